namespace Sortie.Engine;

/// <summary>
/// What a window shows while a scene is built. A load runs inside one frame (the simulation must not
/// see it take longer, or recordings would replay differently), so the view draws and presents frames
/// of its own from inside the load: <see cref="Begin"/> before the old scene is torn down, then a
/// <see cref="Step"/> for each named step the builder reports, then <see cref="End"/> once the new scene
/// exists, where the view may also prepare it for drawing (upload meshes) before its first frame.
/// Headless hosts set none.
/// </summary>
public interface ISceneLoadView
{
    /// <summary>A load of <paramref name="sceneName"/> starts; the old scene is still whole.</summary>
    void Begin(string sceneName);

    /// <summary>The builder has done <paramref name="done"/> (0…1) of its work and starts <paramref name="step"/>.</summary>
    void Step(float done, string step);

    /// <summary>The new scene is built and active; its first frame is next.</summary>
    void End(GameWorld world);
}
