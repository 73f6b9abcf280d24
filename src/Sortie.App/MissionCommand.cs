using Sortie.Engine;
using Sortie.Engine.Raylib;
using Sortie.Game;
using Sortie.Game.Autopilot;

namespace Sortie.App;

/// <summary>
/// The mission options of the command line: --level N stores the mission to start, and a mission
/// --autopilot flies it through the real flow to its end panel and prints the outcome last
/// ("unfinished" when --seconds ends the run before that).
/// </summary>
internal sealed class MissionCommand
{
    private readonly AppOptions _options;
    private MissionRun? _run;
    private int _level;

    private MissionCommand(AppOptions options) => _options = options;

    /// <summary>The command for these options, or a usage error.</summary>
    public static MissionCommand From(AppOptions options, out string? error)
    {
        error = null;
        var startsGameplay = options.Scene is null || options.Scene == SceneNames.Gameplay;
        if (options.ReplayPath is not null && (options.Level is not null || options.Autopilot is not null))
            error = "--replay plays the recording's own start and input: leave out --level and --autopilot.";
        else if (options.Level is not null && !startsGameplay)
            error = $"--level starts the mission in \"{SceneNames.Gameplay}\": leave out --scene {options.Scene}.";
        else if (options.AutopilotMission && !startsGameplay)
            error = options.Autopilot == AutopilotChoice.Win
                ? $"--autopilot win plays a mission or the range: leave out --scene {options.Scene}, or use --scene {AppOptions.RangeSceneName}."
                : $"--autopilot idle plays a mission: leave out --scene {options.Scene}.";
        return new MissionCommand(options);
    }

    /// <summary>True when the run starts in the gameplay scene rather than at the front end.</summary>
    public bool StartsGameplay => _options.Level is not null || FliesMission;

    /// <summary>True when an autopilot flies a mission and the run ends with its outcome.</summary>
    public bool FliesMission => _options.AutopilotMission;

    /// <summary>Stores the --level mission as the current one; the gameplay scene reads it when it starts.</summary>
    public void StoreLevel(GameWorld world)
    {
        if (_options.Level is not { } level) return;
        world.Settings.SetInt(PrefKeys.CurrentLevelNo, level);
        Sortie.Engine.Diagnostics.Log.Info($"Current level set to {level}.");
    }

    /// <summary>The gameplay scene's builder, with the autopilot and its run added when one flies.</summary>
    public Action<Scene> Gameplay(GameWorld world, Action<Scene> build)
    {
        if (_options.Autopilot is not { } choice || !FliesMission) return build;
        var level = _level = world.Settings.GetInt(PrefKeys.CurrentLevelNo, 0);
        return scene =>
        {
            build(scene);
            // A restart of the scene starts a new run of the same mission.
            _run = new MissionRun(level, choice.ToGoal());
            _run.Attach();
        };
    }

    /// <summary>Headless: flies as fast as the machine allows (or --seconds of frame time), then prints the outcome.</summary>
    public int RunHeadless(HeadlessHost host, TextWriter output)
    {
        if (_options.Seconds is { } seconds) host.RunUntil(() => _run?.IsOver == true || host.World.QuitRequested, seconds);
        else _run?.PlayHeadless(host);
        return Report(output);
    }

    /// <summary>In the window: the run ends itself once its end panel is on screen.</summary>
    public int RunWindowed(WindowedHost host, TextWriter output)
    {
        var code = host.Run(_options.Seconds, _options.ScreenshotPath);
        return code == WindowedHost.ExitOk ? Report(output) : code;
    }

    private int Report(TextWriter output)
    {
        // --seconds stopped the flight before its end panel: neither passed nor failed.
        if (_run is { IsOver: false } && _options.Seconds is not null) output.WriteLine($"mission {_run.LevelNo} unfinished");
        // A gameplay scene that never got going shows no end panel: the mission counts as failed.
        else output.WriteLine(_run?.Report ?? $"mission {_level} failed");
        return 0;
    }
}
