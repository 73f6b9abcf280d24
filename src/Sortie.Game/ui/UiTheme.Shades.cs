using Sortie.Engine;

namespace Sortie.Game;

// The panel shades: deep navy glass plates in a few strengths, and the dims laid over what a panel covers.
// (No field here reads one of another file: the order of a partial class's parts is not fixed.)
public static partial class UiTheme
{
    // ---------------- plates ----------------

    /// <summary>The gameplay panels: objective, pause, end panels, rate us, revive.</summary>
    public static readonly Rgba GameplayPanel = new(0.06f, 0.09f, 0.13f, 0.92f);
    /// <summary>The flight school's objective panel, a touch clearer over the flying.</summary>
    public static readonly Rgba TutorialPanel = new(0.06f, 0.09f, 0.13f, 0.9f);
    /// <summary>The options screen and the daily reward card.</summary>
    public static readonly Rgba CardPanel = new(0.06f, 0.09f, 0.14f, 0.96f);
    /// <summary>The front end's dialogs (consent, exit) and the splash's progress track.</summary>
    public static readonly Rgba MenuPanel = new(0.05f, 0.08f, 0.13f, 0.97f);
    /// <summary>The level selection and its panels.</summary>
    public static readonly Rgba SelectionPanel = new(0.05f, 0.08f, 0.12f, 0.86f);
    /// <summary>The in-flight objective readout.</summary>
    public static readonly Rgba ReadoutPanel = new(0.05f, 0.08f, 0.12f, 0.7f);
    /// <summary>The widget gallery's plates.</summary>
    public static readonly Rgba GalleryPanel = new(0.07f, 0.1f, 0.15f, 0.86f);
    /// <summary>The reminder toast's card.</summary>
    public static readonly Rgba ToastCard = new(0.07f, 0.1f, 0.16f, 0.94f);

    /// <summary>The reminder toast in the game's colours (a property: it reads fields of the other parts).</summary>
    public static Kits.Notifications.ToastLook Toast => new(ToastCard, Accent, Text);
    /// <summary>The "press a key" prompt over the key bindings.</summary>
    public static readonly Rgba PromptPanel = new(0.1f, 0.15f, 0.22f, 0.98f);
    /// <summary>One row of the options screen.</summary>
    public static readonly Rgba OptionRow = new(0.12f, 0.17f, 0.24f, 0.95f);
    /// <summary>The picture behind the loading text.</summary>
    public static readonly Rgba LoadingBack = new(0.03f, 0.05f, 0.09f, 1f);

    // ---------------- dims and tracks ----------------

    /// <summary>Behind a front-end dialog (the exit question).</summary>
    public static readonly Rgba MenuDim = new(0f, 0.02f, 0.06f, 0.62f);
    /// <summary>Behind the consent panel, and the consent scene's own backdrop.</summary>
    public static readonly Rgba ConsentDim = new(0f, 0.02f, 0.06f, 0.35f);
    public static readonly Rgba ConsentBackdrop = new(0f, 0.02f, 0.06f, 0.2f);
    /// <summary>Behind the options screen.</summary>
    public static readonly Rgba OptionsBackdrop = new(0.01f, 0.02f, 0.04f, 0.72f);
    /// <summary>Behind the daily reward; under a subtitle line.</summary>
    public static readonly Rgba Dim = new(0f, 0f, 0f, 0.6f);
    /// <summary>Behind a small prompt over a screen (no video, press a key); a bar's or a slider's empty track.</summary>
    public static readonly Rgba Shade = new(0f, 0f, 0f, 0.55f);
    /// <summary>The cutscene's dialogue band.</summary>
    public static readonly Rgba CutsceneBand = new(0f, 0f, 0f, 0.75f);
    /// <summary>A locked level button's shade.</summary>
    public static readonly Rgba LockShade = new(0.02f, 0.03f, 0.05f, 0.62f);
    /// <summary>The empty part of the gallery's bars.</summary>
    public static readonly Rgba GalleryTrack = new(0f, 0f, 0f, 0.5f);
}
