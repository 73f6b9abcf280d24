namespace Sortie.Game;

// Text: one font, drawn with a drop shadow so labels stay legible over sky and sea, in these sizes
// (reference pixels of the 960 x 640 canvas).
public static partial class UiTheme
{
    /// <summary>Labels carry a drop shadow unless a screen says otherwise (text on a light button face).</summary>
    public const bool TextShadow = true;

    /// <summary>A level button's aircraft line.</summary>
    public const float FineText = 13f;
    /// <summary>Key hints, level names, small captions.</summary>
    public const float SmallText = 15f;
    public const float HintText = 16f;
    /// <summary>The one long button caption of the locked-level panel.</summary>
    public const float CompactText = 17f;
    public const float LabelText = 18f;
    /// <summary>Panel captions, panel button captions and option rows.</summary>
    public const float CaptionText = 19f;
    public const float BodyText = 20f;
    /// <summary>Objective texts, the readout, subtitles.</summary>
    public const float LeadText = 22f;
    /// <summary>Front-end buttons, OK labels, the hit points.</summary>
    public const float ButtonText = 24f;
    public const float NumberText = 26f;
    public const float HeadingText = 28f;
    /// <summary>Dialog titles: consent, exit, locked level, options.</summary>
    public const float DialogTitleText = 30f;
    /// <summary>Gameplay panel titles.</summary>
    public const float TitleText = 32f;
    /// <summary>The mission clock, the daily reward's title, the menu's play button.</summary>
    public const float DisplayText = 34f;
    public const float ScreenTitleText = 36f;
    /// <summary>A level button's number.</summary>
    public const float NumeralText = 46f;
    /// <summary>The game's name on the menu and loading pictures (before their own scale).</summary>
    public const float LogoText = 104f;
}
