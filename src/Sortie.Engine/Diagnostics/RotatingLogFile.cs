using System.Text;

namespace Sortie.Engine.Diagnostics;

/// <summary>
/// Appends lines to <c>sortie.log</c> and keeps the total bounded: when the file would grow past
/// <see cref="MaxBytes"/> it becomes <c>sortie.1.log</c> (older ones move up, the oldest is deleted)
/// and a new file starts. Each run also starts a new file, so the previous run's log survives a crash.
/// Every line is handed to the OS at once (no buffering in the process), so a crash loses nothing
/// already logged. An I/O failure switches the file off with one message on stderr.
/// </summary>
internal sealed class RotatingLogFile : IDisposable
{
    private readonly object _gate = new();
    private readonly string _directory;
    private readonly string _baseName;
    private readonly string _extension;
    private FileStream? _stream;
    private byte[] _buffer = new byte[1024];

    public RotatingLogFile(string path, long maxBytes, int fileCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 256);
        ArgumentOutOfRangeException.ThrowIfLessThan(fileCount, 1);
        CurrentPath = Path.GetFullPath(path);
        _directory = Path.GetDirectoryName(CurrentPath)!;
        _baseName = Path.GetFileNameWithoutExtension(CurrentPath);
        _extension = Path.GetExtension(CurrentPath);
        MaxBytes = maxBytes;
        FileCount = fileCount;
        Directory.CreateDirectory(_directory);
        if (File.Exists(CurrentPath) && new FileInfo(CurrentPath).Length > 0) Rotate();
        _stream = OpenCurrent();
    }

    /// <summary>The current log file.</summary>
    public string CurrentPath { get; }
    public long MaxBytes { get; }
    /// <summary>How many files are kept, the current one included.</summary>
    public int FileCount { get; }

    /// <summary>The file that is <paramref name="age"/> rotations old (0 = the current one).</summary>
    public string PathOf(int age) =>
        age == 0 ? CurrentPath : Path.Combine(_directory, $"{_baseName}.{age}{_extension}");

    public void Append(string line)
    {
        lock (_gate)
        {
            if (_stream is null) return;
            try
            {
                int needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
                if (_buffer.Length < needed) _buffer = new byte[Math.Max(needed, _buffer.Length * 2)];
                int count = Encoding.UTF8.GetBytes(line, _buffer);
                _buffer[count++] = (byte)'\n';
                if (_stream.Length > 0 && _stream.Length + count > MaxBytes)
                {
                    _stream.Dispose();
                    _stream = null;
                    Rotate();
                    _stream = OpenCurrent();
                }
                _stream.Write(_buffer, 0, count);
                _stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Logging to '{CurrentPath}' stopped: {e.Message}");
                _stream?.Dispose();
                _stream = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stream?.Dispose();
            _stream = null;
        }
    }

    private FileStream OpenCurrent() =>
        new(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

    private void Rotate()
    {
        File.Delete(PathOf(FileCount - 1));
        for (int age = FileCount - 2; age >= 0; age--)
            if (File.Exists(PathOf(age))) File.Move(PathOf(age), PathOf(age + 1), overwrite: true);
    }
}
