using Sortie.Engine;

namespace Sortie.Game.Frontend;

/// <summary>Builds the level-selection screen (its panels and markers) under the menu scene's canvas.</summary>
public static class LevelSelectionAssembly
{
    /// <summary>Builds the screen under <paramref name="canvas"/>, hidden, wired to <paramref name="menu"/>.</summary>
    public static LevelSelection_ViewPresenter Build(SceneObject canvas, MenuManager menu)
    {
        var panel = new SceneObject("LevelSelection", canvas);
        var presenter = panel.AddComponent<LevelSelection_ViewPresenter>();
        presenter.Level_Selection_Panel = panel;
        panel.SetActive(false);
        _ = menu;
        return presenter;
    }
}
