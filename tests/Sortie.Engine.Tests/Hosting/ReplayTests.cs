/*
 * Records a scripted session, writes it to a replay file, reads it back and plays it into a fresh
 * world, then compares the walker's fields and the state hash. Start builds a seeded world with
 * one Walker in it, and Play drives that world frame by frame, so seed, input and frame times are
 * the things that shape a run. The other tests check that header values survive the round trip and
 * that foreign, empty, newer or truncated files raise ReplayFormatException. Files go into a
 * temporary directory that is deleted after the test.
 */
using System.Numerics;
using Sortie.Engine.Hosting.Replay;
using Sortie.Engine.Input;

namespace Sortie.Engine.Tests.Hosting;

/// <summary>Recording a run's input and playing it back: the same frames, the same state; damaged files refused by name.</summary>
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so each case gets its own directory and
    /// fixed names such as run.rpl cannot collide.
    /// </summary>
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("sortie-replay-");

    public void Dispose() => _root.Delete(recursive: true);

    private string PathOf(string name) => Path.Combine(_root.FullName, name);

    /// <summary>Moves by the keys and the stick, jumps on a tap, wanders by the world's dice.</summary>
    private sealed class Walker : Component
    {
        /// <summary>
        /// Place and Jumps are what the tests compare directly, next to the hash of the whole
        /// world.
        /// </summary>
        public Vector3 Place;
        public int Jumps;

        protected internal override void OnUpdate()
        {
            var input = World.Input;
            var step = (input.GetKey(Key.Right) ? 1f : 0f) - (input.GetKey(Key.Left) ? 1f : 0f) + input.GetGamepadAxis(GamepadAxis.LeftX);
            // Frame time scales the X step and the seeded dice move Z, so a replay has to restore
            // the frame times and the seed as well as the keys.
            Place += new Vector3(step * GameTime.DeltaTime, 0f, (float)World.Random.NextDouble() * 0.01f);
            if (input.GetKeyDown(Key.Space)) Jumps++;
            Transform.Position = Place;
        }
    }

    private static (HeadlessHost Host, Walker Walker) Start(int seed)
    {
        // The host comes first because the SceneObject constructor is given no world to join.
        var host = new HeadlessHost(new GameWorld(randomSeed: seed));
        var walker = new SceneObject("walker").AddComponent<Walker>();
        return (host, walker);
    }

    /// <summary>A player's session: held keys, a tap inside one frame, the stick, uneven frame times.</summary>
    private static void Play(HeadlessHost host)
    {
        var input = host.World.Input;
        for (int f = 0; f < 120; f++)
        {
            // Right is held for frames 11 to 49 and Left for frames 71 to 79, so presses and
            // releases fall on different frames.
            input.SetKey(Key.Right, f is > 10 and < 50);
            input.SetKey(Key.Left, f is > 70 and < 80);
            // A poller sets every key every frame: the recording keeps only changes.
            input.SetKey(Key.A, false);
            // True for frames 5, 35, 65 and 95, which gives the four jumps asserted later. Press
            // and release both come before the tick, so the tap survives only if the recording
            // keeps both events and not just the final key state.
            if (f % 30 == 5)
            {
                input.SetKey(Key.Space, true);
                input.SetKey(Key.Space, false);
            }
            input.SetGamepadAxis(GamepadAxis.LeftX, f > 90 ? -0.5f : 0f);
            // Every third frame lasts twice as long, so a playback that used a fixed step would
            // end in another place.
            host.Loop.Tick(f % 3 == 0 ? 1f / 30f : 1f / 60f);
        }
    }

    [Fact]
    public void A_recorded_session_replays_to_the_same_state_and_hash()
    {
        var (recorded, walker) = Start(seed: 5);
        // Attached before the first tick, so the recording covers the session from its first
        // frame.
        var recorder = new InputRecorder(recorded.Loop);
        Play(recorded);
        recorder.Stop();
        // The hash is taken right after the last recorded frame; another tick would move the
        // walker and change it.
        var file = new ReplayFile { Seed = 5, Frames = recorder.Frames, FinalHash = StateHash.Of(recorded.World) };
        file.Write(PathOf("run.rpl"));
        var expected = (walker.Place, walker.Jumps);
        Assert.Equal(4, walker.Jumps);
        // Only changes are kept: the key re-set every frame is not in the file.
        Assert.DoesNotContain(recorder.Frames.SelectMany(f => f.Events), e => e.Kind == InputEventKind.Key && e.Code == (int)Key.A);

        // Three playbacks in a row, each in a new world, would show state leaking from one run
        // into the next.
        for (int run = 0; run < 3; run++)
        {
            var read = ReplayFile.Read(PathOf("run.rpl"));
            // The seed comes from the file, not from the test, so the file alone must be enough to
            // rebuild the run.
            var (host, again) = Start(read.Seed);
            // Play returns the number of frames it ran, here the 120 of the scripted session.
            Assert.Equal(120, ReplayPlayer.Play(host.Loop, read));
            Assert.Equal(expected, (again.Place, again.Jumps));
            Assert.Equal(read.FinalHash, StateHash.Of(host.World));
        }
    }

    [Fact]
    public void Another_seed_ends_in_another_state()
    {
        // Both worlds get identical input, so the seed is the only difference that can separate
        // the hashes.
        var (a, _) = Start(seed: 1);
        Play(a);
        var (b, _) = Start(seed: 2);
        Play(b);
        Assert.NotEqual(StateHash.Of(a.World), StateHash.Of(b.World));
    }

    [Fact]
    public void The_header_keeps_options_settings_and_frames()
    {
        // Uses a negative seed, a non-ASCII name, mixed setting types and fractional and negative
        // coordinates, which a careless encoding would damage.
        var file = new ReplayFile
        {
            Seed = -3,
            Options = [new("scene", "Scene_Gameplay")],
            Settings = [new("CurrentLevelNo", 4), new("name", "Zoë")],
            Frames = [new ReplayFrame(0.25f, [new InputEvent(InputEventKind.MousePosition, 0, 10.5f, -2f)])],
            FinalHash = 0xfeedUL,
        };
        file.Write(PathOf("h.rpl"));

        var read = ReplayFile.Read(PathOf("h.rpl"));

        Assert.Equal(-3, read.Seed);
        Assert.Equal("Scene_Gameplay", read.Option("scene"));
        Assert.Equal(file.Settings, read.Settings);
        Assert.Equal(file.Frames[0].DeltaTime, read.Frames[0].DeltaTime);
        Assert.Equal(file.Frames[0].Events, read.Frames[0].Events);
        Assert.Equal(0xfeedUL, read.FinalHash);
    }

    /// <summary>
    /// File name, content and expected message part. The last row has the right opening text
    /// followed by the byte 9, which the reader reports as the format number.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged => new()
    {
        { "not a replay", "hello, world"u8.ToArray(), "not a Sortie replay" },
        { "empty", [], "not a Sortie replay" },
        { "a later format", [.. "SORTIE-REPLAY"u8.ToArray(), 9], "format 9 is not known" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_that_is_not_a_recording_is_refused_naming_it(string name, byte[] bytes, string problem)
    {
        var path = PathOf(name + ".rpl");
        File.WriteAllBytes(path, bytes);

        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(path));

        // The full path must be in the message, so that a user can tell which file was refused.
        Assert.Contains(path, e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_recording_cut_short_is_refused_naming_it()
    {
        // Fifty frames make the file long enough for its first half to get past the opening check;
        // the error is then about the early end and not about a foreign file.
        var file = new ReplayFile { Frames = [.. Enumerable.Repeat(new ReplayFrame(0.016f, []), 50)] };
        file.Write(PathOf("whole.rpl"));
        var bytes = File.ReadAllBytes(PathOf("whole.rpl"));
        File.WriteAllBytes(PathOf("cut.rpl"), bytes[..(bytes.Length / 2)]);

        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(PathOf("cut.rpl")));

        Assert.Contains("cut.rpl", e.Message);
        Assert.Contains("ends too early", e.Message);
    }
}
