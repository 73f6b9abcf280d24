/*
 * Checks how the data directory is chosen and which file paths follow from it. A table of cases
 * goes through DataPaths.Resolve with a made-up environment and a named platform, so the Unix,
 * Windows and macOS rules can be tested on one machine. Two smaller tests cover finding --data-dir
 * among the arguments and turning a relative directory into an absolute one.
 */
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Tests.SettingsStore;

public sealed class DataPathsTests
{
    /// <summary>
    /// These roots are all different, so a result shows which source it came from. They are
    /// absolute on whatever system runs the tests, which matters because a relative XDG_CONFIG_HOME
    /// is passed over.
    /// </summary>
    private static readonly string Home = Path.Combine(Path.GetTempPath(), "home");
    private static readonly string Cli = Path.Combine(Path.GetTempPath(), "from-cli");
    private static readonly string Env = Path.Combine(Path.GetTempPath(), "from-env");
    private static readonly string Xdg = Path.Combine(Path.GetTempPath(), "xdg");
    private static readonly string AppData = Path.Combine(Path.GetTempPath(), "appdata");

    /// <summary>
    /// A null cell stands for an option or variable that is not set. The Windows and macOS rows
    /// still set XDG_CONFIG_HOME, to show that it has no effect there.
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
        // The lookup gives null both for a key that is not listed and for one listed with a null
        // value, so a row unsets a variable by passing null.
        var paths = DataPaths.Resolve(option, key => environment.GetValueOrDefault(key), platform);
        Assert.True(Path.GetFullPath(expected) == paths.Root, $"{name}: {paths.Root}");
        Assert.Equal(Path.Combine(paths.Root, "settings.json"), paths.SettingsFile);
        Assert.StartsWith(paths.Root, paths.LogFile);
    }

    /// <summary>
    /// Both spellings count, with a space or with an equals sign. A trailing --data-dir with
    /// nothing after it gives null, the same as no option.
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
