/*
 * Holds the colours shared by the menu's builders, so a change here recolours each place that uses
 * the entry; Secondary and LightText are also MenuButtonBuilder's defaults.
 */
using Sortie.Engine;

namespace Sortie.Game.Frontend;

/// <summary>The front end's colours: deep navy glass panels, a warm gold accent, cool secondary buttons.</summary>
internal static class MenuStyle
{
    public static readonly Rgba PanelBack = new(0.05f, 0.08f, 0.13f, 0.97f);
    public static readonly Rgba PanelRim = new(1f, 0.82f, 0.25f, 0.55f);
    public static readonly Rgba Accent = new(1f, 0.78f, 0.2f);
    public static readonly Rgba Secondary = new(0.16f, 0.36f, 0.56f, 0.95f);
    public static readonly Rgba Quiet = new(0.2f, 0.24f, 0.3f, 0.92f);
    public static readonly Rgba Danger = new(0.78f, 0.22f, 0.18f);
    public static readonly Rgba DarkText = new(0.07f, 0.07f, 0.09f);
    public static readonly Rgba LightText = new(0.95f, 0.97f, 1f);
    /// <summary>
    /// Partly transparent, so the menu still shows through the exit panel's shade.
    /// </summary>
    public static readonly Rgba Dim = new(0f, 0.02f, 0.06f, 0.62f);
}
