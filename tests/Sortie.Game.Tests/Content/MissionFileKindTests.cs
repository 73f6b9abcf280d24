using System.Diagnostics;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>
/// A mission "file" that is not one (a named pipe, a link to an endless device, a huge file) costs that
/// file only: it is named with what it is, never read until memory runs out or waited on for ever.
/// </summary>
public sealed class MissionFileKindTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("sortie-mission-kinds-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string, string> NotMissions => new()
    {
        { "named pipe", "is a named pipe (FIFO), not a regular file" },
        { "link to /dev/zero", "is a device, not a regular file" },
        { "two megabytes", "is larger than 1 MB" },
    };

    [Theory]
    [MemberData(nameof(NotMissions))]
    public void A_file_that_is_no_mission_is_named_and_the_others_load(string what, string problem)
    {
        if (!OperatingSystem.IsLinux()) return; // pipes and /dev/zero as made here are Linux's
        File.WriteAllText(Path.Combine(_dir, "level_01.json"), MissionJsonFixture.With(m => m["level"] = "Level_1"));
        var odd = Path.Combine(_dir, "level_02.json");
        switch (what)
        {
            case "named pipe": Process.Start("mkfifo", odd).WaitForExit(); break;
            case "link to /dev/zero": File.CreateSymbolicLink(odd, "/dev/zero"); break;
            default: File.WriteAllBytes(odd, new byte[2 << 20]); break;
        }

        var output = new StringWriter();
        var code = MissionValidator.Run(_dir, output);
        var catalog = MissionLoader.LoadFolder(_dir);

        Assert.Equal(1, code);
        Assert.Equal([eLevelSelect.Level_1], catalog.Missions.Select(m => m.Level).ToArray());
        var only = Assert.Single(catalog.Problems);
        Assert.Equal(("level_02.json", MissionProblem.WholeFile), (only.File, only.Field));
        Assert.StartsWith(problem, only.Message);
        Assert.Contains($"level_02.json: (file): {problem}", output.ToString());
    }
}
