using System.Text;
using Sortie.Engine.Input;

namespace Sortie.Engine.Hosting.Replay;

/// <summary>
/// A recorded run: what it started from (the random seed, the run's options as name/value pairs, every
/// stored setting) and, frame by frame, the frame time and the device-side input calls made before it.
/// Binary, little-endian, versioned: "SORTIE-REPLAY" then a format byte, then the parts below.
/// </summary>
public sealed class ReplayFile
{
    public const byte FormatVersion = 1;
    private static readonly byte[] Magic = "SORTIE-REPLAY"u8.ToArray();

    public int Seed { get; init; }
    public IReadOnlyList<KeyValuePair<string, string>> Options { get; init; } = [];
    /// <summary>Stored settings at the start: int or string values.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Settings { get; init; } = [];
    public List<ReplayFrame> Frames { get; init; } = [];
    /// <summary>The state hash the recording ended with (0 when not known).</summary>
    public ulong FinalHash { get; set; }

    public string? Option(string name) => Options.FirstOrDefault(o => o.Key == name).Value;

    /// <summary>
    /// Writes the recording to <paramref name="path"/> through a temporary file next to it, so a file
    /// already there is replaced only by a complete one. A failure (a folder at the path, a full disk)
    /// throws and leaves neither the temporary file nor a cut recording behind.
    /// </summary>
    public void Write(string path)
    {
        var tmp = path + ".tmp";
        try
        {
            WriteTo(tmp);
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception)
        {
            try { File.Delete(tmp); }
            catch (Exception) { /* the first error is the one to report */ }
            throw;
        }
    }

    private void WriteTo(string tmp)
    {
        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var w = new BinaryWriter(stream, Encoding.UTF8))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(Seed);
            w.Write7BitEncodedInt(Options.Count);
            foreach (var (key, value) in Options)
            {
                w.Write(key);
                w.Write(value);
            }
            w.Write7BitEncodedInt(Settings.Count);
            foreach (var (key, value) in Settings)
            {
                w.Write(key);
                if (value is int i)
                {
                    w.Write((byte)0);
                    w.Write(i);
                }
                else
                {
                    w.Write((byte)1);
                    w.Write((string)value);
                }
            }
            w.Write7BitEncodedInt(Frames.Count);
            foreach (var frame in Frames)
            {
                w.Write(frame.DeltaTime);
                w.Write7BitEncodedInt(frame.Events.Length);
                foreach (var e in frame.Events)
                {
                    w.Write((byte)e.Kind);
                    w.Write7BitEncodedInt(e.Code);
                    w.Write(e.X);
                    w.Write(e.Y);
                }
            }
            w.Write(FinalHash);
            w.Flush();
            stream.Flush(flushToDisk: true);
        }
    }

    /// <summary>Reads a recording; anything that is not one (or is cut short) throws <see cref="ReplayFormatException"/> naming the file.</summary>
    public static ReplayFile Read(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            using var r = new BinaryReader(stream, Encoding.UTF8);
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic))
                throw new ReplayFormatException(path, "it is not a Sortie replay (wrong header)");
            var version = r.ReadByte();
            if (version != FormatVersion)
                throw new ReplayFormatException(path, $"format {version} is not known to this version of the game (it reads format {FormatVersion})");
            var seed = r.ReadInt32();
            var options = new List<KeyValuePair<string, string>>();
            for (int i = Count(r, path, "options"); i > 0; i--) options.Add(new(r.ReadString(), r.ReadString()));
            var settings = new List<KeyValuePair<string, object>>();
            for (int i = Count(r, path, "settings"); i > 0; i--)
            {
                var key = r.ReadString();
                settings.Add(r.ReadByte() switch
                {
                    0 => new(key, r.ReadInt32()),
                    1 => new(key, r.ReadString()),
                    var k => throw new ReplayFormatException(path, $"setting '{key}' has an unknown kind {k}"),
                });
            }
            var frameCount = Count(r, path, "frames");
            var frames = new List<ReplayFrame>(frameCount);
            for (int f = 0; f < frameCount; f++)
            {
                var dt = r.ReadSingle();
                if (!float.IsFinite(dt) || dt < 0f) throw new ReplayFormatException(path, $"frame {f} has a bad frame time");
                var events = new InputEvent[Count(r, path, "input events")];
                for (int e = 0; e < events.Length; e++)
                {
                    var kind = r.ReadByte();
                    if (kind > (byte)InputEventKind.WindowFocused) throw new ReplayFormatException(path, $"frame {f} has an unknown input kind {kind}");
                    events[e] = new InputEvent((InputEventKind)kind, r.Read7BitEncodedInt(), r.ReadSingle(), r.ReadSingle());
                }
                frames.Add(new ReplayFrame(dt, events));
            }
            var hash = r.ReadUInt64();
            if (stream.Position != stream.Length) throw new ReplayFormatException(path, "it has data after its end");
            return new ReplayFile { Seed = seed, Options = options, Settings = settings, Frames = frames, FinalHash = hash };
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFormatException(path, "it ends too early (cut short or damaged)");
        }
        catch (FormatException e)
        {
            throw new ReplayFormatException(path, "it is damaged: " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException(path, "it cannot be read: " + e.Message);
        }
    }

    private const int MaxCount = 50_000_000;

    private static int Count(BinaryReader r, string path, string what)
    {
        var n = r.Read7BitEncodedInt();
        if (n < 0 || n > MaxCount) throw new ReplayFormatException(path, $"it is damaged (a count of {what} of {n})");
        return n;
    }
}

/// <summary>One recorded frame: its frame time and the device-side input calls made before it, in order.</summary>
public readonly record struct ReplayFrame(float DeltaTime, InputEvent[] Events);

/// <summary>A file that is not a readable recording.</summary>
public sealed class ReplayFormatException(string path, string problem)
    : Exception($"Cannot replay '{path}': {problem.TrimEnd('.')}.")
{
    public string FilePath { get; } = path;
}
