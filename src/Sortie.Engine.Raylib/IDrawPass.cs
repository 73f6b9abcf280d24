namespace Sortie.Engine.Raylib;

/// <summary>
/// A 2D layer the windowed host draws every frame after the 3D scene, in the order the passes were
/// added (the UI, the cursor, debug overlays). Runs inside the frame's drawing, after the engine loop's
/// tick; screen coordinates are window pixels, origin top left.
/// </summary>
public interface IDrawPass
{
    /// <summary>Draws this pass for the current frame; <paramref name="screenWidth"/> and <paramref name="screenHeight"/> are the window's size in pixels.</summary>
    void Draw(GameWorld world, int screenWidth, int screenHeight);
}
