using Xunit.Abstractions;

namespace Sortie.Game.Tests.Playthrough;

/// <summary>
/// Held safe and never firing, every mission fails by its clock. These runs last as long as the
/// clocks, so they make the most batches (see <see cref="MissionPlaythroughs"/>).
/// </summary>
public static class HeldSafe
{
    public sealed class Batch1(ITestOutputHelper output) : MissionPlaythroughs(output)
    {
        [Theory, InlineData(9)]
        public void Held_safe_and_never_firing_the_mission_fails_by_its_clock(int index) => Fails_by_its_clock(index);
    }

    public sealed class Batch2(ITestOutputHelper output) : MissionPlaythroughs(output)
    {
        [Theory, InlineData(7), InlineData(2)]
        public void Held_safe_and_never_firing_the_mission_fails_by_its_clock(int index) => Fails_by_its_clock(index);
    }

    public sealed class Batch3(ITestOutputHelper output) : MissionPlaythroughs(output)
    {
        [Theory, InlineData(8), InlineData(1)]
        public void Held_safe_and_never_firing_the_mission_fails_by_its_clock(int index) => Fails_by_its_clock(index);
    }

    public sealed class Batch4(ITestOutputHelper output) : MissionPlaythroughs(output)
    {
        [Theory, InlineData(5), InlineData(4)]
        public void Held_safe_and_never_firing_the_mission_fails_by_its_clock(int index) => Fails_by_its_clock(index);
    }

    public sealed class Batch5(ITestOutputHelper output) : MissionPlaythroughs(output)
    {
        [Theory, InlineData(3), InlineData(6), InlineData(0)]
        public void Held_safe_and_never_firing_the_mission_fails_by_its_clock(int index) => Fails_by_its_clock(index);
    }
}
