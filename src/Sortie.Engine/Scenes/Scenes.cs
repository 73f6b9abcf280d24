/*
 * Forwards each call to the scene service of the current world and keeps no state of its own.
 */
namespace Sortie.Engine;

/// <summary>Static view of the current world's scenes, for game code.</summary>
public static class Scenes
{
    /// <summary>
    /// Looked up on every access, not cached, so a call reaches whichever world is current at that
    /// moment.
    /// </summary>
    private static SceneService Service => GameWorld.Require().Scenes;

    public static string ActiveName => Service.ActiveName;
    public static int ActiveBuildIndex => Service.ActiveBuildIndex;
    public static int Count => Service.Count;

    /// <summary>
    /// Only queues the load: ActiveName keeps naming the old scene until the frame ends. Null means
    /// the name is not registered; a later request supersedes one still waiting.
    /// </summary>
    public static SceneLoad? Load(string name) => Service.Load(name);
    public static SceneLoad? Load(int buildIndex) => Service.Load(buildIndex);
    /// <summary>
    /// Progress goes 0.3, 0.6, 0.9 over three frame ends, so the switch comes at the fourth at the
    /// earliest.
    /// </summary>
    public static SceneLoad? LoadAsync(string name) => Service.LoadAsync(name);
    public static SceneLoad? LoadAsync(int buildIndex) => Service.LoadAsync(buildIndex);

    /// <summary>For scene builders: see <see cref="SceneService.ReportProgress"/>.</summary>
    public static void ReportProgress(float done, string step) => Service.ReportProgress(done, step);
}
