namespace Sortie.Engine.Persistence;

/// <summary>
/// Where the game keeps its files: the settings file and the logs. Resolved once at start-up, in
/// this order: the <c>--data-dir DIR</c> command-line option, the <c>SORTIE_DATA_DIR</c> environment
/// variable, then the platform's per-user config directory
/// (<c>$XDG_CONFIG_HOME/sortie</c> or <c>~/.config/sortie</c>, <c>%APPDATA%\Sortie</c>,
/// <c>~/Library/Application Support/Sortie</c>). Nothing is created until something is written.
/// </summary>
public sealed class DataPaths
{
    /// <summary>Command-line option that overrides the data directory.</summary>
    public const string CommandLineOption = "--data-dir";

    /// <summary>Environment variable that overrides the data directory (used by tests and CI).</summary>
    public const string EnvironmentVariable = "SORTIE_DATA_DIR";

    public const string SettingsFileName = "settings.json";
    public const string LogFileName = "sortie.log";

    public DataPaths(string root)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        Root = Path.GetFullPath(root);
    }

    /// <summary>The directory holding everything the game writes.</summary>
    public string Root { get; }

    /// <summary>The settings store's file.</summary>
    public string SettingsFile => Path.Combine(Root, SettingsFileName);

    /// <summary>The directory of the rotated log files.</summary>
    public string LogDirectory => Path.Combine(Root, "logs");

    /// <summary>The current log file (older ones are <c>sortie.1.log</c>, <c>sortie.2.log</c>).</summary>
    public string LogFile => Path.Combine(LogDirectory, LogFileName);

    /// <summary>Resolves the paths from the command line, the environment and the platform.</summary>
    public static DataPaths Resolve(IReadOnlyList<string>? args = null) =>
        Resolve(FindOption(args), Environment.GetEnvironmentVariable, CurrentPlatform());

    /// <summary>
    /// Resolves the paths with an explicit override, environment lookup and platform, so each branch
    /// can be checked on any machine.
    /// </summary>
    public static DataPaths Resolve(string? commandLineDir, Func<string, string?> environment, DataPlatform platform)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return new DataPaths(commandLineDir);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return new DataPaths(fromEnvironment);
        return new DataPaths(PlatformDefault(environment, platform));
    }

    /// <summary>The value after <c>--data-dir</c> (or of <c>--data-dir=DIR</c>), or null.</summary>
    public static string? FindOption(IReadOnlyList<string>? args)
    {
        if (args is null) return null;
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == CommandLineOption) return i + 1 < args.Count ? args[i + 1] : null;
            if (arg.StartsWith(CommandLineOption + "=", StringComparison.Ordinal))
                return arg[(CommandLineOption.Length + 1)..];
        }
        return null;
    }

    public override string ToString() => Root;

    private static string PlatformDefault(Func<string, string?> environment, DataPlatform platform)
    {
        string home = NonEmpty(environment("HOME"))
            ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
            ?? Path.GetTempPath();
        switch (platform)
        {
            case DataPlatform.Windows:
                var appData = NonEmpty(environment("APPDATA"))
                    ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData))
                    ?? Path.Combine(home, "AppData", "Roaming");
                return Path.Combine(appData, "Sortie");
            case DataPlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Sortie");
            default:
                // XDG: a relative XDG_CONFIG_HOME is invalid and must be ignored.
                var xdg = NonEmpty(environment("XDG_CONFIG_HOME"));
                var configHome = xdg is not null && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".config");
                return Path.Combine(configHome, "sortie");
        }
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static DataPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataPlatform.MacOS
        : DataPlatform.Unix;
}
