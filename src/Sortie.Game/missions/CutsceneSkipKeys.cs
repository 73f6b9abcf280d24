using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>
/// Confirm or Back (Enter, Escape, the pad's A or B) skips the cutscene once its panel has been up for
/// <see cref="CutscenePanel_ViewPresenter.SkippableAfterSeconds"/>. The skip is taken when the key is
/// let go, so the same press cannot also reach the HUD that comes back with it (Escape pauses there).
/// </summary>
public sealed class CutsceneSkipKeys : Component
{
    /// <summary>"Enter / Esc: skip", shown once a skip is taken.</summary>
    public Text? Hint;

    private CutscenePanel_ViewPresenter? _panel;
    private float _shownFor;
    private bool _armed;

    protected override void OnActivated()
    {
        _shownFor = 0f;
        _armed = false;
        Hint?.SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        _panel ??= GetComponent<CutscenePanel_ViewPresenter>();
        if (_panel is null) return;
        _shownFor += World.Clock.UnscaledDeltaTime;
        var open = _shownFor >= CutscenePanel_ViewPresenter.SkippableAfterSeconds && _panel.CanSkip;
        if (Hint is not null && Hint.SceneObject.ActiveSelf != open) Hint.SceneObject.SetActive(open);
        if (!open || !World.Input.HasBindings<UiAction>()) return;

        var held = World.Input.GetAction(UiAction.Confirm) || World.Input.GetAction(UiAction.Back);
        if (held)
        {
            // Only a press that starts while the skip is open counts, not one held from the panel before.
            if (World.Input.GetActionDown(UiAction.Confirm) || World.Input.GetActionDown(UiAction.Back)) _armed = true;
            return;
        }
        if (!_armed) return;
        _armed = false;
        _panel.Skip();
    }
}
