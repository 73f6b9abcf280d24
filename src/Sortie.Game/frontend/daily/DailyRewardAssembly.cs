using Sortie.Engine;

namespace Sortie.Game.Frontend;

/// <summary>Builds the daily-reward panel under the menu scene's canvas.</summary>
public static class DailyRewardAssembly
{
    /// <summary>Builds the panel under <paramref name="canvas"/> and returns its root object.</summary>
    public static SceneObject Build(SceneObject canvas)
    {
        var panel = new SceneObject("DailyReward", canvas);
        panel.SetActive(false);
        return panel;
    }
}
