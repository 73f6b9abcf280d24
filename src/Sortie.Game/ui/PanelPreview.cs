using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// A developer's aid for pictures of the gameplay panels: with SORTIE_SHOW_PANEL set to objective,
/// pause, complete, failed, rateus or revive, the named panel comes up two seconds (of real time) into
/// the mission, through the same handler the game uses, without raising the mission's own outcome
/// events (so nothing is stored). "objective" only keeps the opening objective panel up.
/// </summary>
public sealed class PanelPreview : Component
{
    public const string Variable = "SORTIE_SHOW_PANEL";
    private const float ShowAfterSeconds = 2f;

    public string Panel = "";
    private float _since;
    private bool _done;

    /// <summary>Adds the preview to the UI when the variable names a panel.</summary>
    public static void AttachIfAsked(_UIController ui)
    {
        var panel = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(panel)) return;
        ui.SceneObject.AddComponent<PanelPreview>().Panel = panel.Trim().ToLowerInvariant();
    }

    protected override void OnUpdate()
    {
        if (_done) return;
        _since += GameTime.UnscaledDeltaTime;
        if (_since < ShowAfterSeconds) return;
        _done = true;
        var ui = GetComponent<_UIController>();
        if (ui is null) return;
        if (Panel != "objective" && ui.IsShown(ui.Objective_Panel)) ui.OK_Objective_Panel();
        switch (Panel)
        {
            case "objective": break;
            case "pause": ui.Invoke(nameof(_UIController.TogglePauseOn), 0.5f); break;
            case "complete": ui.Level_Pass_Functionality(); break;
            case "failed": ui.Level_Failed(); break;
            case "rateus":
                _EventManager.Instance._winCounter = _UIController.RateUsEvery - 1;
                if (World.Settings.GetInt(PrefKeys.RateUs, 0) != 0) Sortie.Engine.Diagnostics.Log.Warning("Rate Us is stored as 1: the rate-us panel does not come.");
                ui.Level_Passed();
                break;
            case "revive":
                ui.revive_panel?.SceneObject.SetActive(true);
                GameTime.TimeScale = 0f;
                break;
            default:
                Sortie.Engine.Diagnostics.Log.Warning($"{Variable}={Panel}: no such panel (objective, pause, complete, failed, rateus, revive).");
                break;
        }
    }
}
