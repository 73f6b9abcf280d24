using Sortie.Bench.Soak;

namespace Sortie.Game.Tests.Soak;

/// <summary>
/// The monkey soak's machinery on a short run: random input on every scene and mission throws nothing,
/// faults nothing, visits everything and leaves the object count level from one entry to the next.
/// The long run is the bench's (soak --frames 100000).
/// </summary>
public sealed class SoakSmokeTests
{
    [Fact]
    public void A_round_of_random_play_visits_every_stop_without_an_exception()
    {
        // Long enough for a whole round however the dice fall: 18 stops of at most 1.5 x 120 frames each.
        // (At 2000 frames the last stop of a round was reached only on a lucky seed.)
        const int frames = 3_300;
        var stacks = new StringWriter();
        var result = new SoakRun(frames, seed: 7, visitFrames: 120, stacks).Run();

        Assert.True(result.Exceptions == 0, $"{result.Faults} faults, {result.Thrown} thrown:\n{stacks}");
        Assert.Equal(frames, result.Frames);
        Assert.All(result.Stops, stop => Assert.True(result.Tally.Visits(stop) > 0, $"{stop} was never entered"));
        Assert.Contains(result.Stops, s => s.Level == 9);
        Assert.Empty(result.Tally.Growing());
        Assert.True(result.ButtonClicks > 0 && result.PausedFrames > 0, "the monkey neither clicked a button nor paused");
    }

    [Theory]
    [InlineData(new[] { 100, 100, 100, 100 }, false)]
    [InlineData(new[] { 100, 101, 101, 101, 101, 101 }, false)] // a service made once on first use
    [InlineData(new[] { 100, 100, 100, 100, 100, 100, 101, 101 }, false)] // ... made late in the run
    [InlineData(new[] { 100, 99, 101, 100, 99, 100 }, false)]   // the game's dice
    [InlineData(new[] { 100, 104, 108, 112, 116, 120 }, true)]  // a leak per run
    [InlineData(new[] { 100, 100, 100, 100, 100, 130 }, true)]
    [InlineData(new[] { 100, 200 }, false)]                     // too few runs to tell
    public void Growth_is_a_count_that_keeps_climbing(int[] counts, bool growing) =>
        Assert.Equal(growing, SoakTally.Climbs(counts));
}
