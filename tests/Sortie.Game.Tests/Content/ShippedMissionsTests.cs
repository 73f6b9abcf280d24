/*
 * Checks the mission files on disk in two passes. The theory loads one file at a time, so a
 * failure names its file and lists its problems. The fact then loads the whole folder as a catalog
 * and checks what no single file can show: that the levels are complete, in order and free of
 * duplicates, and that the missions together use each enemy kind, environment and aircraft.
 */
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>Data lint: every mission file that ships with the game loads and passes every check.</summary>
public class ShippedMissionsTests
{
    public static TheoryData<string> ShippedFiles()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(MissionLoader.ShippedFolder, MissionLoader.FilePattern).Where(MissionLoader.IsMissionFile).Order())
            data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Shipped_mission_is_valid(string fileName)
    {
        var (mission, problems) = MissionLoader.LoadFile(Path.Combine(MissionLoader.ShippedFolder, fileName));

        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.NotNull(mission);
        // The level value counts from zero and file names from one, with two digits: value 0
        // belongs in level_01.json and value 9 in level_10.json.
        Assert.Equal($"level_{(int)mission.Level + 1:00}.json", fileName);
    }

    [Fact]
    public void The_shipped_folder_has_one_mission_for_each_of_the_ten_levels()
    {
        var catalog = MissionLoader.LoadFolder(MissionLoader.ShippedFolder);

        Assert.True(catalog.IsValid, string.Join("\n", catalog.Problems));
        Assert.Equal(Enum.GetValues<eLevelSelect>(), catalog.Missions.Select(m => m.Level).ToArray());
        // The whole cast and every environment appear somewhere in the campaign.
        Assert.Equal(Enum.GetValues<eEnemyTypes>().Order(), catalog.Missions.SelectMany(m => m.Enemies).Select(e => e.Kind).Distinct().Order());
        Assert.Equal(Enum.GetValues<eEnvironments>().Order(), catalog.Missions.Select(m => m.Environment).Distinct().Order());
        Assert.Equal(Enum.GetValues<eControllerType>().Order(), catalog.Missions.Select(m => m.Aircraft).Distinct().Order());
    }
}
