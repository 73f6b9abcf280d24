using Xunit.Abstractions;

namespace Sortie.Game.Tests.Playthrough;

/// <summary>
/// Hovering in front of the guns, the aircraft is shot down in every mission and the mission fails
/// (batches: see <see cref="MissionPlaythroughs"/>).
/// </summary>
public static class SittingDuck
{
    public sealed class Batch1(ITestOutputHelper output) : MissionPlaythroughs(output)
    {
        [Theory, InlineData(7), InlineData(3)]
        public void Hovering_in_front_of_the_guns_the_aircraft_is_shot_down_and_the_mission_fails(int index) => Fails_shot_down(index);
    }

    public sealed class Batch2(ITestOutputHelper output) : MissionPlaythroughs(output)
    {
        [Theory, InlineData(8), InlineData(6), InlineData(2), InlineData(0)]
        public void Hovering_in_front_of_the_guns_the_aircraft_is_shot_down_and_the_mission_fails(int index) => Fails_shot_down(index);
    }

    public sealed class Batch3(ITestOutputHelper output) : MissionPlaythroughs(output)
    {
        [Theory, InlineData(5), InlineData(9), InlineData(1), InlineData(4)]
        public void Hovering_in_front_of_the_guns_the_aircraft_is_shot_down_and_the_mission_fails(int index) => Fails_shot_down(index);
    }
}
