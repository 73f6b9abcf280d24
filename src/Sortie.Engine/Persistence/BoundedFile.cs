using System.Globalization;
using System.Text;

namespace Sortie.Engine.Persistence;

/// <summary>
/// Reads a file the game did not make (a mission, the player's controls, a recording) whole, but only
/// when it is a regular file and at most a given size: the size is counted while reading, never taken
/// from the file system, which reports 0 for a device. Anything else is a
/// <see cref="FileRefusedException"/> (an <see cref="IOException"/>) naming the file.
/// </summary>
public static class BoundedFile
{
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        var kind = FileKinds.Of(path);
        if (kind is not (FileKind.Regular or FileKind.Unknown))
        {
            if (kind == FileKind.Missing) throw new FileNotFoundException($"Could not find file '{path}'.", path);
            throw new FileRefusedException(path, $"is {FileKinds.Describe(kind)}, not a regular file");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        while (true)
        {
            int read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length));
            if (read == 0) break;
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes) throw new FileRefusedException(path, $"is larger than {Size(maxBytes)}, the most such a file may hold");
        }
        return buffer.ToArray();
    }

    /// <summary>The file as UTF-8 text (a byte-order mark is dropped; bad bytes become U+FFFD).</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    private static string Size(long bytes) => bytes >= 1 << 20 && bytes % (1 << 20) == 0
        ? (bytes >> 20).ToString(CultureInfo.InvariantCulture) + " MB"
        : bytes.ToString(CultureInfo.InvariantCulture) + " bytes";
}

/// <summary>A file that is not read: not a regular file, or larger than its kind of file can be.</summary>
public sealed class FileRefusedException(string path, string problem) : IOException($"'{path}' {problem}")
{
    public string FilePath { get; } = path;
    /// <summary>What is wrong, without the path ("is a named pipe (FIFO), not a regular file").</summary>
    public string Problem { get; } = problem;
}
