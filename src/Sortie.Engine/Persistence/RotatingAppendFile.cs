namespace Sortie.Engine.Persistence;

/// <summary>
/// A file that whole lines are appended to, bounded in size: when a line would take it past
/// <see cref="MaxBytes"/> it becomes <c>name.1.ext</c> (older ones move up, the oldest is deleted) and a
/// new file starts. The log and the analytics file are kept this way.
/// A line is written whole or not at all: a write that fails (disk full, a file-size limit, the folder
/// gone) cuts off what it left and reports why, and the next line tries again, so the game never stops
/// for a file it cannot write. Bytes go to the OS unbuffered: nothing is held in the process that a
/// crash could lose or a close could fail to write. Callable from any thread.
/// </summary>
public sealed class RotatingAppendFile : IDisposable
{
    private readonly object _gate = new();
    private readonly string _directory;
    private readonly string _baseName;
    private readonly string _extension;
    private readonly bool _startNewFile;
    private readonly Func<string, Stream> _open;
    private Stream? _stream;
    private long _length; // bytes in the current file, up to the end of its last whole line
    private bool _started;

    /// <param name="startNewFile">
    /// When true, the first open moves a non-empty file aside so that each run starts its own (the log);
    /// when false, a run appends to what the file holds (the analytics).
    /// </param>
    /// <param name="open">
    /// Opens a file of the set for reading and writing (the real file by default; tests hand in a disk
    /// that fills up).
    /// </param>
    public RotatingAppendFile(string path, long maxBytes, int fileCount, bool startNewFile, Func<string, Stream>? open = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 256);
        ArgumentOutOfRangeException.ThrowIfLessThan(fileCount, 1);
        CurrentPath = Path.GetFullPath(path);
        _directory = Path.GetDirectoryName(CurrentPath)!;
        _baseName = Path.GetFileNameWithoutExtension(CurrentPath);
        _extension = Path.GetExtension(CurrentPath);
        MaxBytes = maxBytes;
        FileCount = fileCount;
        _startNewFile = startNewFile;
        _open = open ?? OpenFile;
    }

    /// <summary>The file being appended to.</summary>
    public string CurrentPath { get; }
    public long MaxBytes { get; }
    /// <summary>How many files are kept, the current one included.</summary>
    public int FileCount { get; }

    /// <summary>The file that is <paramref name="age"/> rotations old (0 = the current one).</summary>
    public string PathOf(int age) =>
        age == 0 ? CurrentPath : Path.Combine(_directory, $"{_baseName}.{age}{_extension}");

    /// <summary>
    /// Opens the file now (appends open it on first use anyway); returns null when it is open, or why
    /// it cannot be. Never throws.
    /// </summary>
    public string? Open()
    {
        lock (_gate)
        {
            if (_stream is not null) return null;
            try
            {
                OpenCurrent();
                return null;
            }
            catch (Exception e)
            {
                Close();
                return FileErrors.Describe(e);
            }
        }
    }

    /// <summary>
    /// Appends <paramref name="line"/> (which ends with its own line break) whole; returns null when it
    /// was written, or why it was not (nothing of it is then left in the file). Never throws.
    /// </summary>
    public string? TryAppend(ReadOnlySpan<byte> line)
    {
        lock (_gate)
        {
            try
            {
                if (_stream is null) OpenCurrent();
                if (_length > 0 && _length + line.Length > MaxBytes)
                {
                    Close();
                    Rotate();
                    OpenCurrent();
                }
                _stream!.Write(line);
                _length += line.Length;
                return null;
            }
            catch (Exception e)
            {
                // A file-size limit surfaces as an argument error, a full disk as an I/O error: either way
                // the part that reached the file is cut off, and the file is opened afresh next time.
                CutBackAndClose();
                return FileErrors.Describe(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }

    private void OpenCurrent()
    {
        Directory.CreateDirectory(_directory);
        if (!_started)
        {
            _started = true;
            if (_startNewFile && File.Exists(CurrentPath) && new FileInfo(CurrentPath).Length > 0) Rotate();
        }
        _stream = _open(CurrentPath);
        _length = _stream.Seek(0, SeekOrigin.End);
        // A line cut off by a killed run, or by a disk that filled before it could be cut back, is ended
        // here so the next line starts on its own.
        if (_length > 0 && LastByte(_stream, _length) != '\n')
        {
            _stream.Write("\n"u8);
            _length++;
        }
    }

    private static int LastByte(Stream stream, long length)
    {
        stream.Position = length - 1;
        int last = stream.ReadByte();
        stream.Position = length;
        return last;
    }

    // Unbuffered, so a failed write leaves nothing behind for a close to try again.
    private static FileStream OpenFile(string path) =>
        new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    private void CutBackAndClose()
    {
        try { _stream?.SetLength(_length); }
        catch (Exception) { /* ended by the next open instead */ }
        Close();
    }

    private void Close()
    {
        var stream = _stream;
        _stream = null;
        try { stream?.Dispose(); }
        catch (Exception) { /* unbuffered: there is nothing left to write */ }
    }

    private void Rotate()
    {
        File.Delete(PathOf(FileCount - 1));
        for (int age = FileCount - 2; age >= 0; age--)
            if (File.Exists(PathOf(age))) File.Move(PathOf(age), PathOf(age + 1), overwrite: true);
    }
}
