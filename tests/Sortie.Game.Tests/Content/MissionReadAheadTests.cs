/*
 * Checks the hand-over between MissionLoader.ReadAhead and LoadFolder on a temporary folder. A
 * plain load gives the baseline, the first load after ReadAhead must equal it, and a file added
 * afterwards shows that the next load reads the disk again.
 */
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>The start-up's missions read on a worker: taken once by the load of that folder, the same as a read there.</summary>
public sealed class MissionReadAheadTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("sortie-readahead-");

    public void Dispose() => _dir.Delete(recursive: true);

    private void Put(string name, string text) => File.WriteAllText(Path.Combine(_dir.FullName, name), text);

    private static string Shipped(int level) =>
        File.ReadAllText(Path.Combine(MissionLoader.ShippedFolder, $"level_{level:00}.json"));

    [Fact]
    public void The_first_load_takes_what_was_read_ahead_with_its_problems_and_later_loads_read_afresh()
    {
        Put("level_01.json", Shipped(1));
        // Cut off in mid-object, so the baseline holds a problem as well as a mission and both can
        // be compared.
        Put("level_02.json", "{ \"level\": \"Level_2\", \"countdown\": ");
        var direct = MissionLoader.LoadFolder(_dir.FullName);

        MissionLoader.ReadAhead(_dir.FullName);
        // Another folder's load leaves the read-ahead where it is.
        MissionLoader.LoadFolder(Path.Combine(_dir.FullName, "elsewhere"));
        var first = MissionLoader.LoadFolder(_dir.FullName);
        // Written only after the first load; a second load still served from the read-ahead would
        // miss it.
        Put("level_03.json", Shipped(3));
        var second = MissionLoader.LoadFolder(_dir.FullName);

        Assert.Equal(direct.Missions.Select(m => m.FileName), first.Missions.Select(m => m.FileName));
        Assert.Equal(direct.Problems.Select(p => p.ToString()), first.Problems.Select(p => p.ToString()));
        Assert.Equal(direct.Broken.Keys, first.Broken.Keys);
        // Without this, two empty problem lists would also count as equal.
        Assert.NotEmpty(first.Problems);
        // level_02 stays out because its text is still broken.
        Assert.Equal(["level_01.json", "level_03.json"], second.Missions.Select(m => m.FileName));
    }
}
