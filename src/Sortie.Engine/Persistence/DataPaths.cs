namespace Sortie.Engine.Persistence;

/// <summary>
/// Where the game keeps its files. Resolved once at start-up, in this order: the <c>--data-dir DIR</c>
/// command-line option, the <c>SORTIE_DATA_DIR</c> environment variable (both keep everything in that
/// one folder), then each platform's own places: the settings in the per-user config directory
/// (<c>$XDG_CONFIG_HOME/sortie</c> or <c>~/.config/sortie</c>, <c>%APPDATA%\Sortie</c>,
/// <c>~/Library/Application Support/Sortie</c>), the logs and crash reports in the state directory
/// (<c>$XDG_STATE_HOME/sortie</c> or <c>~/.local/state/sortie</c>, <c>%LOCALAPPDATA%\Sortie</c>,
/// <c>~/Library/Logs/Sortie</c>) and the screenshots in the pictures folder (<c>Sortie/</c> in the
/// XDG pictures directory, or the data folder's <c>screenshots/</c> when there is none).
/// Nothing is created until something is written.
/// </summary>
public sealed class DataPaths
{
    /// <summary>Command-line option that overrides the data directory.</summary>
    public const string CommandLineOption = "--data-dir";

    /// <summary>Environment variable that overrides the data directory (used by tests and CI).</summary>
    public const string EnvironmentVariable = "SORTIE_DATA_DIR";

    public const string SettingsFileName = "settings.json";
    public const string LogFileName = "sortie.log";

    public const string LogFolderName = "logs";
    public const string CrashFolderName = "crashes";
    public const string ScreenshotFolderName = "screenshots";
    /// <summary>The game's own folder inside the player's pictures folder.</summary>
    public const string PicturesFolderName = "Sortie";

    /// <summary>Everything in <paramref name="root"/>, or the logs and reports in <paramref name="stateRoot"/>
    /// and the screenshots in <paramref name="screenshotFolder"/> when given.</summary>
    public DataPaths(string root, string? stateRoot = null, string? screenshotFolder = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        Root = Path.GetFullPath(root);
        StateRoot = string.IsNullOrWhiteSpace(stateRoot) ? Root : Path.GetFullPath(stateRoot);
        ScreenshotFolder = string.IsNullOrWhiteSpace(screenshotFolder) ? Path.Combine(Root, ScreenshotFolderName) : Path.GetFullPath(screenshotFolder);
    }

    /// <summary>The directory of the settings and the player's progress.</summary>
    public string Root { get; }

    /// <summary>The directory of the logs and crash reports (the same as <see cref="Root"/> with an override).</summary>
    public string StateRoot { get; }

    /// <summary>Where F12 and the screenshot option write their pictures.</summary>
    public string ScreenshotFolder { get; }

    /// <summary>The settings store's file.</summary>
    public string SettingsFile => Path.Combine(Root, SettingsFileName);

    /// <summary>The directory of the rotated log files.</summary>
    public string LogDirectory => Path.Combine(StateRoot, LogFolderName);

    /// <summary>The directory of the crash reports.</summary>
    public string CrashDirectory => Path.Combine(StateRoot, CrashFolderName);

    /// <summary>The current log file (older ones are <c>sortie.1.log</c>, <c>sortie.2.log</c>).</summary>
    public string LogFile => Path.Combine(LogDirectory, LogFileName);

    /// <summary>Resolves the paths from the command line, the environment and the platform.</summary>
    public static DataPaths Resolve(IReadOnlyList<string>? args = null) =>
        Resolve(FindOption(args), Environment.GetEnvironmentVariable, CurrentPlatform(), ReadTextOrNull);

    /// <summary>
    /// Resolves the paths with an explicit override, environment lookup, platform and file reader (for
    /// the XDG user-dirs file), so each branch can be checked on any machine.
    /// </summary>
    public static DataPaths Resolve(string? commandLineDir, Func<string, string?> environment, DataPlatform platform, Func<string, string?>? readText = null)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return new DataPaths(commandLineDir);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return new DataPaths(fromEnvironment);
        var home = Home(environment);
        var pictures = PicturesDirectory(environment, platform, home, readText ?? (_ => null));
        return new DataPaths(PlatformDefault(environment, platform), StateDefault(environment, platform, home),
            pictures is null ? null : Path.Combine(pictures, PicturesFolderName));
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

    private static string Home(Func<string, string?> environment) =>
        NonEmpty(environment("HOME"))
            ?? NonEmpty(environment("USERPROFILE"))
            ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
            ?? Path.GetTempPath();

    private static string StateDefault(Func<string, string?> environment, DataPlatform platform, string home)
    {
        switch (platform)
        {
            case DataPlatform.Windows:
                var local = NonEmpty(environment("LOCALAPPDATA"))
                    ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData))
                    ?? Path.Combine(home, "AppData", "Local");
                return Path.Combine(local, "Sortie");
            case DataPlatform.MacOS:
                return Path.Combine(home, "Library", "Logs", "Sortie");
            default:
                return Path.Combine(AbsoluteOr(environment("XDG_STATE_HOME"), Path.Combine(home, ".local", "state")), "sortie");
        }
    }

    /// <summary>The player's pictures folder, or null when the desktop names none.</summary>
    private static string? PicturesDirectory(Func<string, string?> environment, DataPlatform platform, string home, Func<string, string?> readText)
    {
        switch (platform)
        {
            case DataPlatform.Windows:
                return NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.MyPictures)) ?? Path.Combine(home, "Pictures");
            case DataPlatform.MacOS:
                return Path.Combine(home, "Pictures");
            default:
                var configHome = AbsoluteOr(environment("XDG_CONFIG_HOME"), Path.Combine(home, ".config"));
                var pictures = XdgUserDirs.Find(readText(Path.Combine(configHome, XdgUserDirs.FileName)), "PICTURES", home);
                // A desktop without a pictures folder points it at the home folder itself: then the data folder it is.
                return pictures is null || SamePath(pictures, home) ? null : pictures;
        }
    }

    private static string AbsoluteOr(string? xdgValue, string fallback)
    {
        // XDG: a relative value is invalid and must be ignored.
        var value = NonEmpty(xdgValue);
        return value is not null && Path.IsPathRooted(value) ? value : fallback;
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);

    private static string? ReadTextOrNull(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static string PlatformDefault(Func<string, string?> environment, DataPlatform platform)
    {
        var home = Home(environment);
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
                return Path.Combine(AbsoluteOr(environment("XDG_CONFIG_HOME"), Path.Combine(home, ".config")), "sortie");
        }
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static DataPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DataPlatform.Windows
        : OperatingSystem.IsMacOS() ? DataPlatform.MacOS
        : DataPlatform.Unix;
}
