namespace Sortie.Engine.UI;

/// <summary>
/// Told at the start of every frame (also at time scale 0), once the canvases fit the window and before
/// physics, per-frame calls and the UI pass: the place to bring UI state in line with where things stood
/// at the end of the last frame, so this frame's clicks and shortcuts already see it (a panel that has
/// slid in wakes its buttons before the key pressed this frame is handled). Register with
/// <see cref="UiSystem.AddFrameStart"/>.
/// </summary>
public interface IUiFrameStart
{
    void OnUiFrameStart();
}
