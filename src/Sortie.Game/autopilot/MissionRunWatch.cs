using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game.Autopilot;

/// <summary>
/// Ends a <see cref="MissionRun"/>: once the level-complete or level-failed panel is on screen (or a
/// while after the rate-us panel), or when game time runs past the mission's clock and its margin. It
/// then asks the world to quit, which ends the window's run as it ends a headless one.
/// </summary>
internal sealed class MissionRunWatch : Component
{
    public MissionRun? Run;
    private double _rateUsSeenAt = double.NaN;
    private double _panelSeenAt = double.NaN;
    private MissionOutcome _announced;

    // A gameplay scene built without its end panels (before they existed) still announces the outcome
    // through the game's events; the run then reads that instead of a panel.
    protected override void OnCreated()
    {
        _EventManager.OnLevelPassed += AnnouncedPass;
        _EventManager.OnLevelFailed += AnnouncedFailure;
    }

    protected override void OnDestroyed()
    {
        _EventManager.OnLevelPassed -= AnnouncedPass;
        _EventManager.OnLevelFailed -= AnnouncedFailure;
    }

    private void AnnouncedPass()
    {
        if (_announced == MissionOutcome.None) _announced = MissionOutcome.Passed;
    }

    private void AnnouncedFailure()
    {
        if (_announced == MissionOutcome.None) _announced = MissionOutcome.Failed;
    }

    protected override void OnLateUpdate()
    {
        var run = Run;
        var autopilot = run?.Autopilot;
        if (run is null || autopilot is null || run.IsOver) return;
        var view = autopilot.View;
        CountDamage(run);
        if (Over(run, autopilot, view)) Finish(run);
    }

    private PlayerDamage? _aircraft;
    private int _lastHealth;

    /// <summary>Adds what the bar lost since the last frame (on the bar's own 0..full scale) to the run's damage.</summary>
    private void CountDamage(MissionRun run)
    {
        var body = Objects.WithTag("Player");
        var damage = body is null ? null : body.GetComponent<PlayerDamage>() ?? body.GetComponentInParent<PlayerDamage>();
        if (damage is null) return;
        int health = Math.Clamp(damage._playerHealth, 0, PlayerDamage.FullHealth);
        if (!ReferenceEquals(damage, _aircraft)) _aircraft = damage;
        else if (health < _lastHealth) run.DamageTaken += (_lastHealth - health) * 100 / PlayerDamage.FullHealth;
        _lastHealth = health;
    }

    private bool Over(MissionRun run, MissionAutopilot autopilot, MissionWorldView view)
    {
        if (autopilot.Outcome != MissionOutcome.None)
        {
            if (autopilot.RateUsShown)
            {
                if (double.IsNaN(_rateUsSeenAt)) _rateUsSeenAt = GameTime.UnscaledTime;
                return GameTime.UnscaledTime - _rateUsSeenAt > MissionRun.RateUsGrace;
            }
            // The end panel stays up a moment, past the interstitial that may cover it (an ad never
            // holds the player longer than that), so the window's last frame shows the panel.
            if (double.IsNaN(_panelSeenAt)) _panelSeenAt = GameTime.UnscaledTime;
            return GameTime.UnscaledTime - _panelSeenAt > MissionRun.EndPanelLinger;
        }
        if (_announced != MissionOutcome.None && !view.EndPanels.Built)
        {
            Log.Warning("The gameplay UI has no end-of-mission panels: the run reads the mission's own outcome.");
            run.AnnouncedOutcome = _announced;
            return true;
        }
        var limit = view.Level is { } level ? level.levelTimer + MissionRun.ClockMargin : MissionRun.LimitBeforeLevel;
        return GameTime.Time > limit;
    }

    private void Finish(MissionRun run)
    {
        run.IsOver = true;
        run.EndedAt = GameTime.Time;
        Log.Info(run.Report);
        Log.Info($"Mission health lost in the run: {run.DamageTaken}%.");
        World.QuitRequested = true;
    }
}
