
/*
 * Flies the range scene with the autopilot and checks both ways it reports a result, the exit code
 * and the last line of stdout. Code 0 means all 12 enemies were destroyed, 1 that the run stopped
 * before that, and 2 that the request was refused.
 */
namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>The range as the command line runs it: the autopilot's verdict is the exit code and the last line.</summary>
public sealed class AppRangeTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("sortie-app-range-");

    public void Dispose() => _data.Delete(recursive: true);

    private (int Code, string Stdout, string Stderr) Run(params string[] args) => GameProcess.Run(["--data-dir", _data.FullName, .. args]);

    [Fact]
    public void The_autopiloted_range_exits_0_with_every_enemy_destroyed_as_its_last_line()
    {
        var (code, stdout, stderr) = Run("--headless", "--scene", "range", "--autopilot", "win");

        Assert.True(code == 0, stdout + stderr);
        Assert.Equal("range: 12 of 12 destroyed", stdout.TrimEnd().Split('\n')[^1].TrimEnd('\r'));
    }

    [Fact]
    public void Stopped_before_the_end_the_range_exits_1_and_still_prints_its_tally()
    {
        var (code, stdout, _) = Run("--headless", "--scene", "range", "--autopilot", "win", "--seconds", "3");

        Assert.Equal(1, code);
        // The count is left open because the test doesn't fix how many enemies fall within 3
        // seconds; the anchors still require the whole line to be the tally.
        Assert.Matches(@"^range: \d+ of 12 destroyed$", stdout.TrimEnd().Split('\n')[^1].TrimEnd('\r'));
    }

    /// <summary>
    /// The rows differ in what is refused: "lose" is no goal at all, "idle" is a goal but not one
    /// for the range, and "win" is a valid goal in a scene that has nothing to win.
    /// </summary>
    [Theory]
    [InlineData("--autopilot needs a goal: 'win', 'novice' or 'idle' (got 'lose')", "--headless", "--scene", "range", "--autopilot", "lose")]
    [InlineData("--autopilot idle plays a mission: leave out --scene range", "--headless", "--scene", "range", "--autopilot", "idle")]
    [InlineData("--autopilot win plays a mission or the range: leave out --scene showcase", "--headless", "--scene", "showcase", "--autopilot", "win")]
    public void A_wrong_autopilot_request_is_a_usage_error(string message, params string[] args)
    {
        var (code, stdout, stderr) = Run(args);

        Assert.Equal(2, code);
        Assert.Contains(message, stdout + stderr);
    }
}
