using Sortie.Game;

namespace Sortie.App;

/// <summary>The command line, parsed.</summary>
internal sealed record AppOptions
{
    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? DataDir { get; init; }
    public bool Verbose { get; init; }
    public string? Scene { get; init; }
    public bool ValidateMissions { get; init; }
    /// <summary>The folder that --validate-missions checks (null: the shipped missions).</summary>
    public string? ValidateDir { get; init; }
    /// <summary>The folder whose mission files the game plays (--missions; null: the shipped ones).</summary>
    public string? MissionsDir { get; init; }
    /// <summary>--export-missions DIR: write the built-in missions and their schema into DIR and exit.</summary>
    public string? ExportDir { get; init; }
    /// <summary>--campaign DIR: a custom campaign's folder (or its name under the data folder's campaigns/).</summary>
    public string? CampaignDir { get; init; }
    /// <summary>--watch: with --missions DIR, restart the mission being flown when its file is saved.</summary>
    public bool Watch { get; init; }
    public bool Help { get; init; }
    /// <summary>--autopilot win|mission|idle: what the scripted pilot is out to do (null: no pilot).</summary>
    public AutopilotChoice? Autopilot { get; init; }
    /// <summary>--level N: the mission (0-based) stored as the current level before the gameplay scene starts.</summary>
    public int? Level { get; init; }
    /// <summary>The range's scripted pilot: --autopilot win with --scene range.</summary>
    public bool AutopilotWin => Autopilot == AutopilotChoice.Win && Scene == RangeSceneName;
    /// <summary>The mission autopilot plays a mission through to its end panel (every other --autopilot run).</summary>
    public bool AutopilotMission => Autopilot is not null && !AutopilotWin;

    /// <summary>The range scene's name as the command line spells it.</summary>
    public const string RangeSceneName = Sortie.Game.Scenes.RangeScene.Name;
    public bool Version { get; init; }
    /// <summary>--record FILE: keep this run's start and input for a replay.</summary>
    public string? RecordPath { get; init; }
    /// <summary>--replay FILE: play a recording headless and print its state hash.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>--seed S: the world's random seed (default: the game's fixed one).</summary>
    public int? Seed { get; init; }
    /// <summary>--photos DIR: (range, windowed) a picture a moment after each kill.</summary>
    public string? PhotosDir { get; init; }

    public static readonly string Usage = $"""
        Usage: Sortie [options]
          --headless              run without a window (no rendering, no sound)
          --seconds N             run N seconds of game time, then exit 0
          --screenshot PATH       (windowed) write the last frame as a PNG before exit
          --data-dir DIR          keep settings and logs in DIR instead of the user's config folder
          --verbose               show debug lines on the console too
          --scene NAME            start in scene NAME instead of the first one
          --missions DIR          play the mission files in DIR instead of the shipped ones
          --level N               store mission N (0 to {LevelSelect.Count - 1}) as the current level and start it
          --autopilot win         the mission autopilot flies the mission (--level N, or the stored
                                  one) to its level-complete panel as a player would, then prints
                                  'mission N passed' (or 'failed') last and exits 0
          --autopilot idle        the same, but it presses nothing after the opening OK: the mission
                                  runs out or is lost, and the run prints 'mission N failed'
          --autopilot novice      the same as win, flown as a newcomer on the keys would (late,
                                  aiming off at first, whole key taps)
          --autopilot mission     the same as --autopilot win
          --scene range --autopilot win  a scripted pilot flies the range and destroys every enemy,
                                  then exits 0 when all were destroyed, 1 if not, printing the tally last
          --photos DIR            (range, windowed) write a picture a moment after each kill into DIR
          --validate-missions [DIR]  check the mission files in DIR (default: the shipped ones) and exit
          --export-missions DIR   write the shipped missions and mission.schema.json into DIR and exit
          --watch                 with --missions DIR: saving the mission being flown restarts it with
                                  the new file; a file with problems shows them over the game
          --campaign DIR          play a custom campaign: the mission files of DIR (or of campaigns/DIR
                                  in the data folder) in file-name order, from the first not yet passed;
                                  with --autopilot win --headless every mission is flown in turn and
                                  'campaign: K of N passed' is printed last
          --record FILE           record this run (seed, settings, every frame's input) for a replay
          --replay FILE           play a recording headless; prints "replay: N frames, state HASH"
          --seed S                seed the game's random numbers with S (an integer)
          --console               (Windows) open a console of its own when started without one
          --version               print the game's version and exit
          --help, -h, -?          show this text
        Each option may be written --name value or --name=value, and given once.
        """;

    /// <summary>Every option the parser knows (short forms aside), for the mistyped-option suggestion.</summary>
    private static readonly string[] Names =
    [
        "--headless", "--seconds", "--screenshot", "--data-dir", "--verbose", "--scene", "--missions", "--level",
        "--autopilot", "--photos", "--validate-missions", "--export-missions", "--watch", "--campaign", "--record", "--replay", "--seed", "--console", "--version", "--help",
    ];

    /// <summary>The options that take no value.</summary>
    private static readonly string[] Flags = ["--headless", "--verbose", "--help", "--version", "--console", "--watch"];

    /// <summary>Parses the arguments; a problem comes back as <paramref name="error"/>.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new AppOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // --name=value is --name value.
            string? inline = null;
            if (arg.StartsWith("--", StringComparison.Ordinal) && arg.IndexOf('=', StringComparison.Ordinal) is var equals and > 2)
            {
                inline = arg[(equals + 1)..];
                arg = arg[..equals];
            }
            if (arg is "-h" or "-?") arg = "--help";
            if (!Names.Contains(arg))
            {
                error = Unknown(arg);
                return options;
            }
            // The last of two would win without a word: the player is told instead.
            if (!given.Add(arg))
            {
                error = $"{arg} is given twice; give it once.";
                return options;
            }
            if (inline is not null && Flags.Contains(arg))
            {
                error = $"{arg} takes no value (got '{arg}={inline}').";
                return options;
            }
            string? Next()
            {
                if (inline is not null) return inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--watch": options = options with { Watch = true }; break;
                case "--verbose": options = options with { Verbose = true }; break;
                case "--console": break;   // read by WindowsConsole before anything is printed
                case "--help": options = options with { Help = true }; break;
                case "--version": options = options with { Version = true }; break;
                case "--seconds":
                    var text = Next();
                    if (text is null || !double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds) || seconds < 0 || double.IsNaN(seconds) || double.IsInfinity(seconds))
                    {
                        error = $"--seconds needs a non-negative number, got '{text}'.";
                        return options;
                    }
                    options = options with { Seconds = seconds };
                    break;
                case "--seed":
                    var seedText = Next();
                    if (!int.TryParse(seedText, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs an integer, got '{seedText}'.";
                        return options;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--record" or "--replay":
                    var file = Next();
                    if (string.IsNullOrWhiteSpace(file))
                    {
                        error = $"{arg} needs a file.";
                        return options;
                    }
                    file = Path.GetFullPath(file);
                    options = arg == "--record" ? options with { RecordPath = file } : options with { ReplayPath = file };
                    break;
                case "--screenshot" or "--data-dir" or "--scene" or "--missions" or "--photos" or "--export-missions" or "--campaign":
                    var value = Next();
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        error = $"{arg} needs a value.";
                        return options;
                    }
                    options = arg switch
                    {
                        // Paths are taken as given from where the game was started.
                        "--screenshot" => options with { ScreenshotPath = Path.GetFullPath(value) },
                        "--data-dir" => options with { DataDir = Path.GetFullPath(value) },
                        "--missions" => options with { MissionsDir = Path.GetFullPath(value) },
                        "--photos" => options with { PhotosDir = Path.GetFullPath(value) },
                        "--export-missions" => options with { ExportDir = Path.GetFullPath(value) },
                        "--campaign" => options with { CampaignDir = value },
                        _ => options with { Scene = value },
                    };
                    break;
                case "--autopilot":
                    var goal = Next();
                    if (AutopilotChoices.Parse(goal) is not { } choice)
                    {
                        error = $"--autopilot needs a goal: 'win', 'novice' or 'idle' (got '{goal}'); 'mission' is the same as 'win'.";
                        return options;
                    }
                    options = options with { Autopilot = choice };
                    break;
                case "--level":
                    var number = Next();
                    if (!int.TryParse(number, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var level) || !LevelSelect.Contains(level))
                    {
                        error = $"--level needs a mission number from 0 to {LevelSelect.Count - 1}, got '{number}'.";
                        return options;
                    }
                    options = options with { Level = level };
                    break;
                case "--validate-missions":
                    var validate = Next();
                    options = options with { ValidateMissions = true, ValidateDir = validate is null ? null : Path.GetFullPath(validate) };
                    break;
            }
        }
        if (options.RecordPath is not null && options.ReplayPath is not null)
            error = "--record and --replay cannot be used together: a replay plays a recording, it does not make one.";
        return options;
    }

    /// <summary>The message for an option nobody knows, with the nearest known one when it looks mistyped.</summary>
    private static string Unknown(string arg)
    {
        var bare = arg.TrimStart('-');
        string? nearest = null;
        var best = int.MaxValue;
        foreach (var name in Names)
        {
            var distance = EditDistance(bare, name[2..]);
            if (distance < best) (best, nearest) = (distance, name);
        }
        // A typo is a slip of a key or two, not another word.
        return nearest is not null && best <= Math.Max(1, Math.Min(2, bare.Length / 3))
            ? $"Unknown option '{arg}'; did you mean '{nearest}'?"
            : $"Unknown option '{arg}'.";
    }

    private static int EditDistance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++) previous[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + cost);
            }
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
