/*
 * Checks what the game does with a recording's options before and during a replay. Write builds
 * small recordings by hand through ReplayFile, each carrying a chosen option, and Replay runs the
 * game on them with Data as the player's folder. Nothing in the setup creates Data, so a test can
 * tell whatever a replay wrote there from what it put there itself.
 */
using Sortie.Engine.Hosting.Replay;

namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>
/// What a recording asks of its replay (start scene, missions, wall clock, the file itself) is checked
/// before the replay starts; a replay takes missions only from beside the recording and writes nothing
/// into the data folder.
/// </summary>
public sealed class AppReplayStartTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("sortie-app-replay-start-");

    public void Dispose() => _root.Delete(recursive: true);

    private string PathOf(string name) => Path.Combine(_root.FullName, name);

    private string Data => PathOf("player-data");

    private (int Code, string Stdout, string Stderr) Replay(string file) => GameProcess.Run(["--replay", file, "--data-dir", Data]);

    private string Write(string name, params KeyValuePair<string, string>[] options)
    {
        var path = PathOf(name);
        // One empty frame of 1/60 s is enough for a well-formed file, which leaves the option as
        // the reason for a refusal.
        new ReplayFile { Options = options, Frames = [new ReplayFrame(1f / 60f, [])] }.Write(path);
        return path;
    }

    public static TheoryData<string, string, string, string> Refused => new()
    {
        { "a scene the game does not have", "scene", "Scene_Nowhere\u001b[2J", "it starts in the scene 'Scene_Nowhere\\u001B[2J', which this game does not have" },
        { "missions anywhere on the disk", "missions", "/etc", "it names the missions folder '/etc', which is not a folder beside the recording" },
        { "missions above the recording", "missions", "../../missions", "which is not a folder beside the recording" },
        { "missions that are not there", "missions", "mine", "it was flown with the missions of 'mine', and there is no such folder beside it" },
        { "a wall clock past its years", "wallclock.start", "9999-12-31T23:59:59.0000000+14:00", "is not a date and time from 1970 to 9000" },
        { "an option of another game", "cheats", "on", "it holds an option 'cheats' this game does not know" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_recording_that_asks_for_what_it_cannot_have_is_refused_naming_it(string what, string option, string value, string problem)
    {
        var file = Write("asks.rpl", new KeyValuePair<string, string>(option, value));

        var (code, stdout, stderr) = Replay(file);

        Assert.True(code == 2, $"{what}: {code} {stdout}{stderr}");
        Assert.StartsWith($"Cannot replay '{file}': ", stderr.Trim());
        Assert.True(stderr.Contains(problem, StringComparison.Ordinal), $"{what}: {stderr}");
        // The scene name comes from the recording and is echoed in the message, so its raw escape
        // character must not reach the terminal.
        Assert.DoesNotContain('\u001b', stderr);
    }

    [Fact]
    public void A_named_pipe_given_as_the_recording_is_refused_without_waiting_on_it()
    {
        if (!OperatingSystem.IsLinux()) return; // made with mkfifo
        var file = PathOf("pipe.rpl");
        System.Diagnostics.Process.Start("mkfifo", file).WaitForExit();

        // Opening a pipe for reading normally blocks until someone opens it for writing, and
        // nobody does here. The file type therefore has to be checked first, and the limit of 30
        // seconds is for a game that waits.
        var (code, _, stderr) = GameProcess.Run(["--replay", file, "--data-dir", Data], timeoutSeconds: 30);

        Assert.Equal(2, code);
        Assert.Contains($"Cannot replay '{file}': it is a named pipe (FIFO), not a regular file.", stderr);
    }

    [Fact]
    public void A_run_on_missions_beside_its_recording_replays_from_them_and_writes_nothing_into_the_data_folder()
    {
        var missions = PathOf("my-missions");
        Directory.CreateDirectory(missions);
        // The copies sit in the same folder as beside.rpl, which is what lets the replay accept
        // them.
        foreach (var f in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "missions"), "*.json"))
            File.Copy(f, Path.Combine(missions, Path.GetFileName(f)));
        var file = PathOf("beside.rpl");
        var (recorded, _, recordErr) = GameProcess.Run(["--headless", "--seconds", "3", "--level", "0", "--autopilot", "win",
            "--missions", missions, "--record", file, "--data-dir", PathOf("recording-data")]);
        Assert.True(recorded == 0, recordErr);
        // The recording keeps the folder's name relative to itself, although --missions was given
        // the full path.
        Assert.Equal("my-missions", ReplayFile.Read(file).Option("missions"));

        var (code, stdout, stderr) = Replay(file);

        Assert.True(code == 0, stdout + stderr);
        Assert.Contains($"Replaying with the missions of '{missions}', beside the recording.", stdout);
        // A missing folder and an empty one both pass. The message is built even when the
        // assertion holds, so it repeats the Exists check to avoid enumerating a folder that isn't
        // there.
        Assert.False(Directory.Exists(Data) && Directory.EnumerateFileSystemEntries(Data).Any(),
            "the replay wrote " + string.Join(", ", Directory.Exists(Data) ? Directory.EnumerateFileSystemEntries(Data, "*", SearchOption.AllDirectories) : []));

        // Shipped missions are said so; the player's own analytics stay as they were.
        Directory.CreateDirectory(Path.Combine(Data, "analytics"));
        // This must follow the check above, since from here on the test itself has put something
        // into the data folder.
        File.WriteAllText(Path.Combine(Data, "analytics", "events.jsonl"), "{\"name\":\"mine\",\"value\":0}\n");
        var (again, shippedOut, shippedErr) = Replay(Write("shipped.rpl", new KeyValuePair<string, string>("scene", "Scene_Gameplay")));
        // The recording was written by hand and not flown, so ending in another state (exit 1) is
        // as acceptable as 0; what matters is that it was played and not refused with 2.
        Assert.True(again is 0 or 1, shippedOut + shippedErr);
        Assert.Contains("Replaying with the shipped missions.", shippedOut);
        Assert.Equal("{\"name\":\"mine\",\"value\":0}\n", File.ReadAllText(Path.Combine(Data, "analytics", "events.jsonl")));
        // Comparing the complete listings, here and for the data folder itself, also catches a new
        // file written beside the untouched one.
        Assert.Equal(["events.jsonl"], Directory.GetFiles(Path.Combine(Data, "analytics")).Select(Path.GetFileName));
        Assert.Equal(["analytics"], Directory.EnumerateFileSystemEntries(Data).Select(Path.GetFileName));
    }
}
