using Sortie.Engine;
using Sortie.Engine.Persistence;
using Sortie.Game.Content;

namespace Sortie.Game.Autopilot;

/// <summary>
/// One mission flown through the game's real flow by the mission autopilot: the level is stored as the
/// current one, the gameplay scene starts, the autopilot plays (or idles) until an end-of-mission panel
/// is on screen, and the run ends there, or when game time runs a margin past the mission's clock. The
/// App's <c>--level N --autopilot win|idle</c>, the bench and the tests all go through this class.
/// </summary>
public sealed class MissionRun
{
    /// <summary>Game seconds past the mission's clock before the run gives up (a cutscene opening comes before the clock).</summary>
    public const double ClockMargin = 60;
    /// <summary>The limit while no level has started yet (its clock is not known).</summary>
    public const double LimitBeforeLevel = 900;
    /// <summary>Unscaled seconds the run waits after the rate-us panel for the level-complete panel.</summary>
    public const double RateUsGrace = 10;
    /// <summary>Unscaled seconds the end panel stays up before the run ends (an interstitial closes within 1 s).</summary>
    public const double EndPanelLinger = 1.5;

    public MissionRun(int levelNo, MissionGoal goal)
    {
        LevelNo = levelNo;
        Goal = goal;
    }

    public int LevelNo { get; }
    public MissionGoal Goal { get; }
    public MissionAutopilot? Autopilot { get; private set; }
    /// <summary>True once the run has ended (an end panel, or the time limit).</summary>
    public bool IsOver { get; internal set; }
    /// <summary>Game seconds from the scene's start to the end of the run.</summary>
    public double EndedAt { get; internal set; } = double.NaN;
    /// <summary>What the player saw; <see cref="MissionOutcome.None"/> means no end panel came before the limit.</summary>
    public MissionOutcome Outcome => Autopilot?.Outcome is { } seen && seen != MissionOutcome.None ? seen : AnnouncedOutcome;
    /// <summary>The outcome the mission announced, taken only when its scene has no end panels to show it.</summary>
    internal MissionOutcome AnnouncedOutcome { get; set; }
    public bool Passed => Outcome == MissionOutcome.Passed;

    /// <summary>The run's last line: a mission that shows no end panel counts as failed.</summary>
    public string Report => $"mission {LevelNo} {(Passed ? "passed" : "failed")}";

    /// <summary>Stores the mission to play as the current level, where the gameplay scene reads it.</summary>
    public void StoreLevel(ISettingsStore settings) => settings.SetInt(PrefKeys.CurrentLevelNo, LevelNo);

    /// <summary>
    /// Adds the autopilot and the run's watch to the gameplay scene being built (call inside its builder,
    /// after the game's own objects). When the run is over the watch asks the world to quit.
    /// </summary>
    public void Attach()
    {
        Autopilot = MissionAutopilot.Attach(Goal);
        var watch = Autopilot.SceneObject.AddComponent<MissionRunWatch>();
        watch.Run = this;
    }

    /// <summary>The frame-time budget of a headless run: game time stands still behind panels, so it is generous.</summary>
    public static double FrameBudget(double gameSecondsLimit) => gameSecondsLimit * 1.2 + 120;

    /// <summary>Plays the gameplay scene already loaded on <paramref name="host"/> (built with <see cref="Attach"/>) as fast as it runs.</summary>
    public void PlayHeadless(HeadlessHost host)
    {
        host.RunUntil(() => IsOver || host.World.QuitRequested, FrameBudget(LimitBeforeLevel));
        // A few frames more, so what the end panel started (events, ad calls) has run.
        host.RunFrames(3);
    }

    /// <summary>
    /// Flies mission <paramref name="levelNo"/> on a headless world of its own over <paramref name="store"/>
    /// (the stored level is set there first), through the gameplay scene built from <paramref name="catalog"/>.
    /// <paramref name="onStart"/> runs once the host has started, before the scene is built (the place to
    /// give the world its own services).
    /// </summary>
    public static MissionRun FlyHeadless(int levelNo, MissionGoal goal, ISettingsStore store, MissionCatalog catalog, Action<GameWorld>? onStart = null)
    {
        var run = new MissionRun(levelNo, goal);
        run.StoreLevel(store);
        using var host = new HeadlessHost(new GameWorld(store));
        GameBindings.Install(host.World.Input);
        onStart?.Invoke(host.World);
        host.World.Scenes.Register(GameplaySceneBuilder.SceneName, _ =>
        {
            GameplaySceneBuilder.Build(catalog);
            run.Attach();
        });
        host.World.Scenes.LoadNow(GameplaySceneBuilder.SceneName);
        run.PlayHeadless(host);
        return run;
    }
}
