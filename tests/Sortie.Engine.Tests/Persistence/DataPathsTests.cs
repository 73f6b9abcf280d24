/*
 * Checks how DataPaths picks its folders from the command line, the environment, the platform and
 * the user-dirs.dirs text. Resolve takes the environment lookup, the platform and the file reader
 * as arguments, so the tables can play through Unix, Windows and macOS rules on one machine
 * without touching real variables or the player's folders. The first table covers the root, the
 * second the state and screenshot folders, and the last two tests cover option parsing and
 * relative paths.
 */
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Tests.SettingsStore;

public sealed class DataPathsTests
{
    /// <summary>
    /// These folders are built on the temp path so that they are absolute on whichever system runs
    /// the tests; a relative XDG value is ignored, so the difference matters. The tests only
    /// compare the paths.
    /// </summary>
    private static readonly string Home = Path.Combine(Path.GetTempPath(), "home");
    private static readonly string Cli = Path.Combine(Path.GetTempPath(), "from-cli");
    private static readonly string Env = Path.Combine(Path.GetTempPath(), "from-env");
    private static readonly string Xdg = Path.Combine(Path.GetTempPath(), "xdg");
    private static readonly string AppData = Path.Combine(Path.GetTempPath(), "appdata");

    /// <summary>
    /// An option or SORTIE_DATA_DIR is used as the root itself, while a platform folder gets a
    /// subfolder: "sortie" on Unix, "Sortie" on Windows and macOS. The last two rows set
    /// XDG_CONFIG_HOME as well, to show that it counts only on Unix.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, DataPlatform, string> Cases() => new()
    {
        // case, --data-dir, SORTIE_DATA_DIR, XDG_CONFIG_HOME, platform, expected root
        { "option wins", Cli, Env, Xdg, DataPlatform.Unix, Cli },
        { "environment next", null, Env, Xdg, DataPlatform.Unix, Env },
        { "blank option ignored", " ", Env, null, DataPlatform.Windows, Env },
        { "xdg config home", null, null, Xdg, DataPlatform.Unix, Path.Combine(Xdg, "sortie") },
        { "no xdg: ~/.config", null, null, null, DataPlatform.Unix, Path.Combine(Home, ".config", "sortie") },
        { "relative xdg ignored", null, null, "relative/dir", DataPlatform.Unix, Path.Combine(Home, ".config", "sortie") },
        { "windows appdata", null, null, Xdg, DataPlatform.Windows, Path.Combine(AppData, "Sortie") },
        { "macos application support", null, null, Xdg, DataPlatform.MacOS, Path.Combine(Home, "Library", "Application Support", "Sortie") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_root_comes_from_option_then_environment_then_platform(
        string name, string? option, string? sortieDir, string? xdg, DataPlatform platform, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["SORTIE_DATA_DIR"] = sortieDir, ["XDG_CONFIG_HOME"] = xdg, ["HOME"] = Home, ["APPDATA"] = AppData,
        };
        // A variable stored as null and one missing from the dictionary both come back as null, so
        // a null in the table means "not set".
        var paths = DataPaths.Resolve(option, key => environment.GetValueOrDefault(key), platform);
        // Assert.True rather than Assert.Equal, so that a failure names the table row.
        Assert.True(Path.GetFullPath(expected) == paths.Root, $"{name}: {paths.Root}");
        Assert.Equal(Path.Combine(paths.Root, "settings.json"), paths.SettingsFile);
        Assert.StartsWith(paths.StateRoot, paths.LogFile);
    }

    private static readonly string XdgState = Path.Combine(Path.GetTempPath(), "xdg-state");
    private static readonly string LocalAppData = Path.Combine(Path.GetTempPath(), "localappdata");

    /// <summary>
    /// A pictures value counts only when it is quoted and is absolute or starts with $HOME as a
    /// whole name: "$HOME/Bilder" gives Home/Bilder/Sortie, but "$HOMEX/P" must not turn into Home
    /// followed by "X/P". With no usable value, or with one that is the home folder itself,
    /// screenshots fall back to the data folder. SORTIE_DATA_DIR overrides the XDG state and
    /// pictures folders alike.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, DataPlatform, string, string> StateAndPictureCases() => new()
    {
        // case, SORTIE_DATA_DIR, XDG_STATE_HOME, user-dirs.dirs text, platform, logs and reports, screenshots
        { "override keeps all in one folder", Env, XdgState, "XDG_PICTURES_DIR=\"$HOME/Pictures\"", DataPlatform.Unix, Env, Path.Combine(Env, "screenshots") },
        { "xdg state home and pictures", null, XdgState, "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", DataPlatform.Unix, Path.Combine(XdgState, "sortie"), Path.Combine(Home, "Bilder", "Sortie") },
        { "no xdg state: ~/.local/state", null, null, null, DataPlatform.Unix, Path.Combine(Home, ".local", "state", "sortie"), Path.Combine(Home, ".config", "sortie", "screenshots") },
        { "relative xdg state ignored", null, "state", null, DataPlatform.Unix, Path.Combine(Home, ".local", "state", "sortie"), Path.Combine(Home, ".config", "sortie", "screenshots") },
        { "pictures set to home: data folder", null, XdgState, "XDG_PICTURES_DIR=\"$HOME/\"", DataPlatform.Unix, Path.Combine(XdgState, "sortie"), Path.Combine(Home, ".config", "sortie", "screenshots") },
        { "absolute pictures, comments and other folders", null, XdgState, "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/srv/pics\"", DataPlatform.Unix, Path.Combine(XdgState, "sortie"), Path.Combine("/srv/pics", "Sortie") },
        { "unquoted or $HOMEX value is no folder", null, XdgState, "XDG_PICTURES_DIR=$HOME/P\nXDG_PICTURES_DIR=\"$HOMEX/P\"", DataPlatform.Unix, Path.Combine(XdgState, "sortie"), Path.Combine(Home, ".config", "sortie", "screenshots") },
        { "windows local app data", null, XdgState, null, DataPlatform.Windows, Path.Combine(LocalAppData, "Sortie"), "" },
        { "macos library logs and pictures", null, XdgState, null, DataPlatform.MacOS, Path.Combine(Home, "Library", "Logs", "Sortie"), Path.Combine(Home, "Pictures", "Sortie") },
    };

    [Theory]
    [MemberData(nameof(StateAndPictureCases))]
    public void Logs_and_reports_go_to_the_state_folder_and_screenshots_to_the_pictures_folder(
        string name, string? sortieDir, string? xdgState, string? userDirs, DataPlatform platform, string expectedState, string expectedPictures)
    {
        var environment = new Dictionary<string, string?>
        {
            ["SORTIE_DATA_DIR"] = sortieDir, ["XDG_STATE_HOME"] = xdgState, ["HOME"] = Home, ["APPDATA"] = AppData, ["LOCALAPPDATA"] = LocalAppData,
        };
        // XDG_CONFIG_HOME is not set in this environment, so the file is looked for under
        // ~/.config.
        var userDirsFile = Path.Combine(Home, ".config", "user-dirs.dirs");
        // The reader answers for that one path and gives null for others, as for a missing file.
        // If Resolve asked for a different path, the rows that expect Bilder or /srv/pics would
        // fail.
        var paths = DataPaths.Resolve(null, key => environment.GetValueOrDefault(key), platform, file => file == userDirsFile ? userDirs : null);
        Assert.True(Path.GetFullPath(expectedState) == paths.StateRoot, $"{name}: state {paths.StateRoot}");
        // Logs and crashes are subfolders of the state root on each platform, so on macOS the log
        // is Library/Logs/Sortie/logs/sortie.log.
        Assert.Equal(Path.Combine(paths.StateRoot, "logs", "sortie.log"), paths.LogFile);
        Assert.Equal(Path.Combine(paths.StateRoot, "crashes"), paths.CrashDirectory);
        // Windows asks the system for its pictures folder; the table only checks the other two.
        if (expectedPictures.Length > 0) Assert.True(Path.GetFullPath(expectedPictures) == paths.ScreenshotFolder, $"{name}: pictures {paths.ScreenshotFolder}");
        // The settings never move.
        Assert.StartsWith(sortieDir ?? (platform == DataPlatform.Unix ? Path.Combine(Home, ".config") : platform == DataPlatform.Windows ? AppData : Home), paths.SettingsFile);
    }

    /// <summary>
    /// Both spellings are accepted, with a space or with "=". An option that ends the line without
    /// a value gives null, the same as no option, rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--data-dir", "/tmp/x", "--verbose" }, "/tmp/x")]
    [InlineData(new[] { "--data-dir=/tmp/y" }, "/tmp/y")]
    [InlineData(new[] { "--data-dir" }, null)]
    [InlineData(new[] { "--seconds", "5" }, null)]
    public void The_option_is_found_in_the_command_line(string[] args, string? expected) =>
        Assert.Equal(expected, DataPaths.FindOption(args));

    [Fact]
    public void A_relative_directory_is_made_absolute()
    {
        var paths = new DataPaths("relative-data");
        Assert.True(Path.IsPathRooted(paths.Root));
        Assert.EndsWith("relative-data", paths.Root);
    }
}
