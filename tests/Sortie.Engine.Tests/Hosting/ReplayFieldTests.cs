/*
 * Checks that ReplayFile.Read refuses recordings with impossible content and accepts unusual but
 * valid ones. Most tests write a file through ReplayFile.Write, which lets bad values through, and
 * then expect a ReplayFormatException from Read. Raw builds files byte by byte for damage the
 * writer cannot produce, such as false counts or broken text. Every file lives in a temporary
 * folder that Dispose deletes.
 */
using System.Text;
using Sortie.Engine.Hosting.Replay;
using Sortie.Engine.Input;

namespace Sortie.Engine.Tests.Hosting;

/// <summary>
/// Every field a recording holds is checked when it is read: a value no run could have recorded is
/// refused, naming the file and what is wrong, before anything plays it.
/// </summary>
public sealed class ReplayFieldTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("sortie-replay-fields-");

    public void Dispose() => _root.Delete(recursive: true);

    private string PathOf(string name) => Path.Combine(_root.FullName, name);

    /// <summary>
    /// Uses an ordinary frame time of 1/60 s, so only the events can make such a frame bad.
    /// </summary>
    private static ReplayFrame Frame(params InputEvent[] events) => new(1f / 60f, events);

    /// <summary>
    /// Each row holds a description for the failure message, the bad frame, and a piece of text the
    /// refusal must contain.
    /// </summary>
    public static TheoryData<string, ReplayFrame, string> BadFrames => new()
    {
        { "a stick axis the pad does not have", Frame(new InputEvent(InputEventKind.GamepadAxis, 6, 0.5f, 0f)), "GamepadAxis 6" },
        { "a negative stick axis", Frame(new InputEvent(InputEventKind.GamepadAxis, -1, 0.5f, 0f)), "GamepadAxis -1" },
        { "a key that does not exist", Frame(new InputEvent(InputEventKind.Key, 9999, 1f, 0f)), "Key 9999" },
        { "a fourth mouse button", Frame(new InputEvent(InputEventKind.MouseButton, 3, 1f, 0f)), "MouseButton 3" },
        { "a pad button past the last", Frame(new InputEvent(InputEventKind.GamepadButton, 17, 1f, 0f)), "GamepadButton 17" },
        { "a button half down", Frame(InputEvent.Button(InputEventKind.Key, (int)Key.Space, true) with { X = 0.5f }), "instead of down (1) or up (0)" },
        { "a stick pushed past its end", Frame(new InputEvent(InputEventKind.GamepadAxis, 0, 2f, 0f)), "outside -1..1" },
        { "a pointer at NaN", Frame(new InputEvent(InputEventKind.MousePosition, 0, float.NaN, 3f)), "not a finite number" },
        { "a pointer a billion pixels off", Frame(new InputEvent(InputEventKind.MousePosition, 0, 2e9f, 3f)), "off any screen" },
        { "a wheel turned a million notches", Frame(new InputEvent(InputEventKind.MouseWheel, 0, 1e6f, 0f)), "more than a wheel turns" },
        { "a window of half a pixel", Frame(new InputEvent(InputEventKind.ScreenSize, 0, 800.5f, 600f)), "not a window's" },
        { "a release that names a key", Frame(new InputEvent(InputEventKind.ReleaseAll, 5, 0f, 0f)), "code (5)" },
        { "a frame of five seconds", new ReplayFrame(5f, []), "frame time of 5 s" },
        { "a frame going back in time", new ReplayFrame(-0.1f, []), "frame time of -0.1 s" },
        { "a frame time that is not a number", new ReplayFrame(float.NaN, []), "frame time of NaN s" },
    };

    [Theory]
    [MemberData(nameof(BadFrames))]
    public void A_recorded_value_no_device_makes_is_refused_naming_the_file(string what, ReplayFrame bad, string problem)
    {
        var path = PathOf("bad.rpl");
        // A good frame comes first, so the bad one has index 1. The "frame 1" check below thus
        // proves that frames are counted from zero and that the right one is named.
        new ReplayFile { Frames = [Frame(), bad] }.Write(path);

        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(path));

        Assert.StartsWith($"Cannot replay '{path}': ", e.Message);
        Assert.True(e.Message.Contains(problem, StringComparison.Ordinal), $"{what}: {e.Message}");
        Assert.Contains("frame 1", e.Message);
    }

    [Fact]
    public void Every_kind_of_event_a_run_records_reads_back()
    {
        var path = PathOf("good.rpl");
        // Includes values at the edge of what is allowed: a pointer left of the window at -20, a
        // window of zero width, and a tiny second value on an axis event. Tightening a check in
        // the reader must not refuse these.
        InputEvent[] events =
        [
            InputEvent.Button(InputEventKind.Key, (int)Key.Menu, true), InputEvent.Button(InputEventKind.MouseButton, (int)MouseButton.Middle, false),
            InputEvent.Button(InputEventKind.GamepadButton, (int)GamepadButton.DPadRight, true), new(InputEventKind.GamepadAxis, (int)GamepadAxis.RightTrigger, 1f, 0f),
            new(InputEventKind.GamepadAxis, (int)GamepadAxis.LeftX, -0.3f, 1e-9f), new(InputEventKind.MousePosition, 0, -20f, 4000f),
            new(InputEventKind.MouseWheel, 0, -3f, 0f), new(InputEventKind.ScreenSize, 0, 0f, 720f),
            InputEvent.Button(InputEventKind.GamepadConnected, 0, true), new(InputEventKind.ReleaseAll, 0, 0f, 0f), InputEvent.Button(InputEventKind.WindowFocused, 0, false),
        ];
        // The frame lasts exactly MaxFrameSeconds, so the limit itself must still be accepted.
        new ReplayFile { Frames = [new ReplayFrame(ReplayReader.MaxFrameSeconds, events)] }.Write(path);

        // Compares the events one by one, in order, so a lost or changed field fails the test.
        Assert.Equal(events, ReplayFile.Read(path).Frames[0].Events);
    }

    [Fact]
    public void A_setting_held_twice_is_refused()
    {
        var path = PathOf("twice.rpl");
        // The values differ, so neither could be dropped as a mere repeat; the name alone decides.
        new ReplayFile { Settings = [new("CurrentLevelNo", 1), new("CurrentLevelNo", 2)] }.Write(path);

        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(path));

        Assert.Contains("the setting 'CurrentLevelNo' twice", e.Message);
    }

    /// <summary>A header, then <paramref name="rest"/>: hand-made files for what the writer never writes.</summary>
    private string Raw(string name, Action<BinaryWriter> rest)
    {
        var path = PathOf(name);
        // The block closes the file before the path is returned, so that Read can open it.
        using (var w = new BinaryWriter(File.Create(path), Encoding.UTF8))
        {
            // A u8 literal is written as bare bytes, without the length that BinaryWriter puts
            // before a string. The header must match what Read expects, or the file would be
            // refused here and the damage in rest never reached.
            w.Write("SORTIE-REPLAY"u8);
            w.Write(ReplayFile.FormatVersion);
            w.Write(7);
            rest(w);
        }
        return path;
    }

    public static TheoryData<string, string> BadCounts => new()
    {
        { "frames", "it counts 100000000 frames" },
        { "options", "it counts 100000000 options" },
    };

    [Theory]
    [MemberData(nameof(BadCounts))]
    public void A_count_larger_than_the_file_is_refused_before_anything_is_set_aside_for_it(string which, string problem)
    {
        var path = Raw(which + ".rpl", w =>
        {
            // The option count comes straight after the header, so it is written alone. The frame
            // count comes third, so two empty counts go before it.
            if (which == "options") { w.Write7BitEncodedInt(100_000_000); return; }
            w.Write7BitEncodedInt(0);
            w.Write7BitEncodedInt(0);
            w.Write7BitEncodedInt(100_000_000);
            // Only 64 bytes follow, far too few for 100 million frames, so the count can be
            // refused by comparing it with what is left.
            w.Write(new byte[64]);
        });

        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(path));

        Assert.Contains(problem, e.Message);
        Assert.Contains("more than the rest of the file holds", e.Message);
    }

    [Fact]
    public void Text_that_is_not_UTF8_is_refused()
    {
        var path = Raw("bytes.rpl", w =>
        {
            // One option follows, whose name is given as 2 bytes long.
            w.Write7BitEncodedInt(1);
            w.Write((byte)2);
            // 0xC3 opens a two-byte UTF-8 character, but 0x28 is a plain "(" and cannot continue
            // it, so the name cannot be decoded.
            w.Write([(byte)0xC3, (byte)0x28]);
            // The value is well formed, which leaves the name as the only fault.
            w.Write("x");
        });

        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(path));

        Assert.Contains("an option's name is not valid UTF-8", e.Message);
    }
}
