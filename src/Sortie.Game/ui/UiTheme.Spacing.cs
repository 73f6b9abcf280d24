using System.Numerics;

namespace Sortie.Game;

// Spacing shared by more than one screen, in reference pixels.
public static partial class UiTheme
{
    /// <summary>Gameplay panels: the bottom row's height above the lower edge and the distance between its buttons.</summary>
    public const float PanelButtonRowY = -26f;
    public const float PanelButtonSpacing = 186f;
    /// <summary>The default size of a gameplay panel's button.</summary>
    public static readonly Vector2 PanelButtonSize = new(170f, 52f);
    /// <summary>The default size of a front-end button.</summary>
    public static readonly Vector2 MenuButtonSize = new(220f, 56f);

    /// <summary>The options screen's rows: width, height, the gap between two, and the value column's width.</summary>
    public const float OptionRowWidth = 800f;
    public const float OptionRowHeight = 40f;
    public const float OptionRowGap = 6f;
    public const float OptionValueWidth = 300f;
}
