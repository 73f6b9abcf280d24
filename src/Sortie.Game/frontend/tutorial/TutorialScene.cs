using Sortie.Engine;

namespace Sortie.Game.Frontend;

/// <summary>"Scene_Tutorial": the first-time tutorial flight.</summary>
public static class TutorialScene
{
    /// <summary>The scene builder registered under <see cref="SceneNames.Tutorial"/>.</summary>
    public static void Build(Scene scene) => _ = new SceneObject("Tutorial");
}
