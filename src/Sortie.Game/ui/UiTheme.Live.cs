using Sortie.Engine;
using Sortie.Game.Options;

namespace Sortie.Game;

// What the player's choices change in the look, read live (every use), so the options screen applies
// them at once, also over a paused mission.
public static partial class UiTheme
{
    /// <summary>The scale of the in-flight help's texts (subtitles, the cutscene's speaker): the text size option, 1 to 1.5.</summary>
    public static float TextScale(GameWorld world) => OptionTable.TextSize.Read(world.Settings) / 100f;

    /// <summary>Markers differ in shape as well as colour (friend, foe, objective): the colour-blind option.</summary>
    public static bool ShapedMarkers(GameWorld world) => OptionTable.ColourBlindMarkers.Read(world.Settings);
}
