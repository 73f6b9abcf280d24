/*
 * Pins how AppOptions.Parse turns an argument array into options and an error text, without
 * starting the game. Accepted lines are checked by a null error and the parsed values, refused
 * ones by the exact message, so rewording a message in the parser means changing its row here. The
 * tests share no state: each case makes one call on its own array.
 */
using Sortie.App;

namespace Sortie.Engine.Raylib.Tests.App;

/// <summary>The command line's spelling: both value forms, the short help, and the mistakes it refuses with a clear word.</summary>
public sealed class AppOptionsTests
{
    /// <summary>
    /// A null expectation means the option was not given. The third row fixes where the split
    /// falls: "--scene=a=b" yields "a=b", so only the first equals sign separates name from value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seconds", "2.5", "--scene", "range" }, 2.5, "range")]
    [InlineData(new[] { "--seconds=2.5", "--scene=range" }, 2.5, "range")]
    [InlineData(new[] { "--scene=a=b" }, null, "a=b")]
    [InlineData(new[] { "--headless", "--verbose", "--console" }, null, null)]
    public void Values_come_after_a_space_or_an_equals_sign(string[] args, double? seconds, string? scene)
    {
        var options = AppOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(seconds, options.Seconds);
        Assert.Equal(scene, options.Scene);
    }

    [Fact]
    public void The_authoring_options_are_read_in_either_spelling()
    {
        // Mixes both spellings around a flag, so "mine" must be taken as a value and "--watch"
        // must not swallow what follows it. The export folder comes back as a full path, the
        // campaign stays as typed, and "--missions=m" is only checked for causing no error.
        var options = AppOptions.Parse(["--export-missions=out", "--campaign", "mine", "--watch", "--missions=m"], out var error);

        Assert.Null(error);
        Assert.Equal(Path.GetFullPath("out"), options.ExportDir);
        Assert.Equal("mine", options.CampaignDir);
        Assert.True(options.Watch);
    }

    [Theory]
    [InlineData("-?")]
    [InlineData("-h")]
    [InlineData("--help")]
    public void Each_spelling_of_help_asks_for_the_usage(string arg)
    {
        Assert.True(AppOptions.Parse([arg], out var error).Help);
        Assert.Null(error);
    }

    /// <summary>
    /// "-h --help" counts as one option given twice, reported under its long name. A near miss gets
    /// a suggestion, while "--fullscreen" gets none.
    /// </summary>
    [Theory]
    [InlineData("--seconds 1 --seconds 2", "--seconds is given twice; give it once.")]
    [InlineData("--seconds=1 --seconds 2", "--seconds is given twice; give it once.")]
    [InlineData("--autopilot win --autopilot idle", "--autopilot is given twice; give it once.")]
    [InlineData("-h --help", "--help is given twice; give it once.")]
    [InlineData("--record a.rec --replay b.rec", "--record and --replay cannot be used together: a replay plays a recording, it does not make one.")]
    [InlineData("--headless=yes", "--headless takes no value (got '--headless=yes').")]
    [InlineData("--secnds 5", "Unknown option '--secnds'; did you mean '--seconds'?")]
    [InlineData("--hedless", "Unknown option '--hedless'; did you mean '--headless'?")]
    [InlineData("-level 2", "Unknown option '-level'; did you mean '--level'?")]
    [InlineData("--data-dri=x", "Unknown option '--data-dri'; did you mean '--data-dir'?")]
    [InlineData("--fullscreen", "Unknown option '--fullscreen'.")]
    [InlineData("--seconds=", "--seconds needs a non-negative number, got ''.")]
    [InlineData("--watch=yes", "--watch takes no value (got '--watch=yes').")]
    [InlineData("--campaign a --campaign b", "--campaign is given twice; give it once.")]
    [InlineData("--export-missions", "--export-missions needs a value.")]
    [InlineData("--campain x", "Unknown option '--campain'; did you mean '--campaign'?")]
    public void Duplicates_conflicts_and_mistypes_are_refused_with_a_clear_message(string line, string expected)
    {
        // Splitting on single spaces means no argument in a row can itself contain one.
        // "--seconds=" stays a single argument with an empty value, hence the '' in its message.
        AppOptions.Parse(line.Split(' '), out var error);
        Assert.Equal(expected, error);
    }
}
