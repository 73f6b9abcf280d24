using Sortie.Engine.Raylib.Tests.Rendering;

namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>
/// Windowed starts of the built game: the start scene built while the window opens, and what a start
/// compiled remembered in the state folder, per kind of start, for the next one. Its windows share the
/// display with the in-process window tests (one of which presses keys there), so not at the same time.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class AppStartupTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("sortie-app-startup-");
    private string Data => Path.Combine(_root.FullName, "data");

    public void Dispose() => _root.Delete(recursive: true);

    [DisplayFact]
    public void Menu_and_mission_starts_present_a_frame_and_each_keeps_its_own_profile_for_the_next_start()
    {
        var probe = new Dictionary<string, string> { ["SORTIE_STARTUP_PROBE"] = "1" };
        var profiles = Path.Combine(Data, "startup");

        foreach (var (args, profile) in new[] { (Array.Empty<string>(), "menu.jitprofile"), (["--level", "9"], "mission.jitprofile") })
        {
            for (var start = 1; start <= 2; start++)
            {
                var (code, stdout, stderr) = GameProcess.Run(["--data-dir", Data, .. args], probe, timeoutSeconds: 90);

                Assert.True(code == 0, $"start {start} of '{string.Join(' ', args)}' exited with {code}:\n{stderr}");
                Assert.Contains("first frame presented", stdout);
                Assert.DoesNotContain("ERROR", stderr);
                Assert.True(File.Exists(Path.Combine(profiles, profile)), $"no {profile} after start {start}");
            }
        }
        Assert.Equal(["menu.jitprofile", "mission.jitprofile"], Directory.GetFiles(profiles).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_headless_run_leaves_no_profile()
    {
        var (code, _, _) = GameProcess.Run(["--data-dir", Data, "--headless", "--seconds", "0.5"]);

        Assert.Equal(0, code);
        Assert.False(Directory.Exists(Path.Combine(Data, "startup")));
    }
}
