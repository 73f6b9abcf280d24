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
    /// <summary>
    /// Read accepts only this exact value, so changing the number makes it refuse files written
    /// under the old one.
    /// </summary>
    public const byte FormatVersion = 1;
    private static readonly byte[] Magic = "SORTIE-REPLAY"u8.ToArray();

    public int Seed { get; init; }
    public IReadOnlyList<KeyValuePair<string, string>> Options { get; init; } = [];
    /// <summary>Stored settings at the start: int or string values.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Settings { get; init; } = [];
    public List<ReplayFrame> Frames { get; init; } = [];
    /// <summary>The state hash the recording ended with (0 when not known).</summary>
    public ulong FinalHash { get; set; }

    /// <summary>
    /// Returns null when the name is absent, because the default pair has a null Value; with
    /// duplicate names the first one wins.
    /// </summary>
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

    /// <summary>Reads a recording; anything that is not one (or is cut short, or holds a value no run makes) throws <see cref="ReplayFormatException"/> naming the file.</summary>
    public static ReplayFile Read(string path) => ReplayReader.Read(path, Magic, FormatVersion);
}

/// <summary>One recorded frame: its frame time and the device-side input calls made before it, in order.</summary>
public readonly record struct ReplayFrame(float DeltaTime, InputEvent[] Events);

/// <summary>A file that is not a readable recording.</summary>
public sealed class ReplayFormatException(string path, string problem)
    : Exception($"Cannot replay '{path}': {problem.TrimEnd('.')}.")
{
    public string FilePath { get; } = path;
}
