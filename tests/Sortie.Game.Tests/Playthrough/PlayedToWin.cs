/*
 * Deals missions 0 to 9 into two classes whose methods only forward the index to the inherited
 * check. A row may move between batches, but PlaythroughBatchTests fails if an index is missing or
 * appears twice.
 */
using Xunit.Abstractions;

namespace Sortie.Game.Tests.Playthrough;

/// <summary>Played to win, every mission passes within its clock (batches: see <see cref="MissionPlaythroughs"/>).</summary>
public static class PlayedToWin
{
    public sealed class Batch1(ITestOutputHelper output) : MissionPlaythroughs(output)
    {
        [Theory, InlineData(9), InlineData(5), InlineData(4), InlineData(0)]
        public void Played_to_win_the_mission_passes_within_its_clock(int index) => Passes_within_its_clock(index);
    }

    public sealed class Batch2(ITestOutputHelper output) : MissionPlaythroughs(output)
    {
        [Theory, InlineData(7), InlineData(3), InlineData(6), InlineData(8), InlineData(2), InlineData(1)]
        public void Played_to_win_the_mission_passes_within_its_clock(int index) => Passes_within_its_clock(index);
    }
}
