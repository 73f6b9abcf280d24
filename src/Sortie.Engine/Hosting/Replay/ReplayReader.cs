using System.Text;
using Sortie.Engine.Input;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Hosting.Replay;

/// <summary>
/// Reads a recording (the layout <see cref="ReplayFile"/> writes) and checks every field: the file is
/// read whole, with a size bound, and every count must fit in the bytes that are left, so no count can
/// make the reader set aside memory the file does not back; frame times are a frame's, input events
/// are ones a device could make, setting names appear once. Anything else throws a
/// <see cref="ReplayFormatException"/> naming the file.
/// </summary>
internal static class ReplayReader
{
    /// <summary>Largest recording read: an hour of busy input is a few megabytes.</summary>
    public const long MaxFileBytes = 64L << 20;
    /// <summary>Longest frame time, seconds: a window never waits longer for a frame (it stops at a quarter).</summary>
    public const float MaxFrameSeconds = 1f;

    // The least bytes each item takes in the file: a count of n items needs at least n times this.
    private const int StringBytes = 1, SettingBytes = StringBytes + 1 + 1, FrameBytes = 4 + 1, EventBytes = 1 + 1 + 4 + 4;

    public static ReplayFile Read(string path, ReadOnlySpan<byte> magic, byte formatVersion)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (FileRefusedException e)
        {
            throw new ReplayFormatException(path, "it " + e.Problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException(path, "it cannot be read: " + e.Message);
        }
        try
        {
            return Parse(path, bytes, magic, formatVersion);
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFormatException(path, "it ends too early (cut short or damaged)");
        }
        catch (Exception e) when (e is FormatException or IOException)
        {
            // A string's length that is negative or past the end reads as IOException.
            throw new ReplayFormatException(path, "it is damaged: " + e.Message);
        }
    }

    private static ReplayFile Parse(string path, byte[] bytes, ReadOnlySpan<byte> magic, byte formatVersion)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        // Bytes that are not UTF-8 are refused, not turned into U+FFFD behind the reader's back.
        using var r = new BinaryReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: true));
        if (bytes.Length < magic.Length || !bytes.AsSpan(0, magic.Length).SequenceEqual(magic))
            throw new ReplayFormatException(path, "it is not a Sortie replay (wrong header)");
        stream.Position = magic.Length;
        var version = r.ReadByte();
        if (version != formatVersion)
            throw new ReplayFormatException(path, $"format {version} is not known to this version of the game (it reads format {formatVersion})");
        var seed = r.ReadInt32();

        var options = new List<KeyValuePair<string, string>>();
        for (int i = Count(r, path, "options", StringBytes * 2); i > 0; i--)
        {
            var name = Text(r, path, "an option's name");
            if (options.Any(o => o.Key == name)) throw new ReplayFormatException(path, $"it names the option '{Diagnostics.LogText.Of(name)}' twice");
            options.Add(new(name, Text(r, path, $"the option '{Diagnostics.LogText.Of(name)}'")));
        }

        var settings = new List<KeyValuePair<string, object>>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = Count(r, path, "settings", SettingBytes); i > 0; i--)
        {
            var key = Text(r, path, "a setting's name");
            var quoted = Diagnostics.LogText.Of(key);
            if (!seen.Add(key)) throw new ReplayFormatException(path, $"it holds the setting '{quoted}' twice");
            settings.Add(r.ReadByte() switch
            {
                0 => new(key, r.ReadInt32()),
                1 => new(key, Text(r, path, $"the setting '{quoted}'")),
                var k => throw new ReplayFormatException(path, $"setting '{quoted}' has an unknown kind {k}"),
            });
        }

        var frameCount = Count(r, path, "frames", FrameBytes);
        var frames = new List<ReplayFrame>(frameCount);
        for (int f = 0; f < frameCount; f++)
        {
            var dt = r.ReadSingle();
            if (!float.IsFinite(dt) || dt < 0f || dt > MaxFrameSeconds)
                throw new ReplayFormatException(path, $"frame {f} has a frame time of {dt} s, outside 0..{MaxFrameSeconds}");
            var events = new InputEvent[Count(r, path, $"input events of frame {f}", EventBytes)];
            for (int e = 0; e < events.Length; e++)
            {
                var kind = r.ReadByte();
                if (kind > (byte)InputEventKind.WindowFocused) throw new ReplayFormatException(path, $"frame {f} has an unknown input kind {kind}");
                events[e] = new InputEvent((InputEventKind)kind, r.Read7BitEncodedInt(), r.ReadSingle(), r.ReadSingle());
                if (InputEventCheck.ProblemWith(events[e]) is { } problem)
                    throw new ReplayFormatException(path, $"frame {f}: {problem}");
            }
            frames.Add(new ReplayFrame(dt, events));
        }
        var hash = r.ReadUInt64();
        if (stream.Position != stream.Length) throw new ReplayFormatException(path, "it has data after its end");
        return new ReplayFile { Seed = seed, Options = options, Settings = settings, Frames = frames, FinalHash = hash };
    }

    /// <summary>A count that the rest of the file can hold, at <paramref name="leastBytesEach"/> bytes an item.</summary>
    private static int Count(BinaryReader r, string path, string what, int leastBytesEach)
    {
        var n = r.Read7BitEncodedInt();
        long left = r.BaseStream.Length - r.BaseStream.Position;
        if (n < 0 || (long)n * leastBytesEach > left) throw new ReplayFormatException(path, n < 0
            ? $"it is damaged (a count of {what} of {n})"
            : $"it ends too early (cut short or damaged): it counts {n} {what}, more than the rest of the file holds");
        return n;
    }

    private static string Text(BinaryReader r, string path, string what)
    {
        try
        {
            return r.ReadString();
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFormatException(path, $"{what} is not valid UTF-8");
        }
    }
}
