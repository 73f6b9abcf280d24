using Sortie.Engine;

namespace Sortie.Game;

/// <summary>The splash: shows for two seconds after its first frame, then opens the menu scene.</summary>
public sealed class SplashScreen : Component
{
    private const float ShowSeconds = 2f;

    protected override void OnFirstFrame() => Invoke(nameof(ChangeScene), ShowSeconds);

    /// <summary>Loads "Scene_Menu" (run as a call scheduled by name).</summary>
    public void ChangeScene() => World.Scenes.Load(SceneNames.Menu);
}
