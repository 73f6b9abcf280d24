using Sortie.Game.Tests.Content;
using Xunit.Abstractions;

namespace Sortie.Game.Tests.Playthrough;

/// <summary>
/// Flown into the surface (or, in the plane, into an enemy), every mission fails by the crash rule. The
/// crashes come early, so one batch holds them all (see <see cref="MissionPlaythroughs"/>).
/// </summary>
public static class FlownIntoTheSurface
{
    public sealed class Batch1(ITestOutputHelper output) : MissionPlaythroughs(output)
    {
        [Theory, MemberData(nameof(ShippedMissionIndexes.All), MemberType = typeof(ShippedMissionIndexes))]
        public void Flown_into_the_surface_or_an_enemy_the_mission_fails_by_the_crash(int index) => Fails_by_the_crash(index);
    }
}
