namespace Sortie.Engine.Tests.SettingsStore;

/// <summary>
/// Files in memory on a disk with a set number of free bytes, failing the way a real one does: a
/// write that does not fit puts what fits, then throws "No space left on device". Cutting a file back
/// frees its bytes again; <see cref="Free"/> can be raised to give space back.
/// </summary>
internal sealed class FillingDisk(long free)
{
    private readonly Dictionary<string, MemoryStream> _files = new(StringComparer.Ordinal);

    public long Free { get; set; } = free;

    /// <summary>Opens (or creates) a file for reading and writing, as the real opener does.</summary>
    public Stream Open(string path)
    {
        if (!_files.TryGetValue(path, out var bytes)) _files[path] = bytes = new MemoryStream();
        return new FileOnDisk(this, bytes);
    }

    public string Text(string path) => _files.TryGetValue(path, out var b) ? System.Text.Encoding.UTF8.GetString(b.ToArray()) : "";

    private sealed class FileOnDisk(FillingDisk disk, MemoryStream bytes) : Stream
    {
        private long _position;

        public override bool CanRead => true;
        public override bool CanSeek => true;
        public override bool CanWrite => true;
        public override long Length => bytes.Length;
        public override long Position { get => _position; set => _position = value; }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            long before = bytes.Length;
            long growth = Math.Max(0, _position + buffer.Length - before);
            int fits = (int)Math.Max(0, growth <= disk.Free ? buffer.Length : buffer.Length - (growth - disk.Free));
            bytes.Position = _position;
            bytes.Write(buffer[..fits]);
            disk.Free -= bytes.Length - before;
            _position += fits;
            if (fits < buffer.Length) throw new IOException("No space left on device");
        }

        public override int Read(byte[] buffer, int offset, int count)
        {
            bytes.Position = _position;
            int n = bytes.Read(buffer, offset, count);
            _position += n;
            return n;
        }

        public override long Seek(long offset, SeekOrigin origin) => _position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => _position + offset,
            _ => bytes.Length + offset,
        };

        public override void SetLength(long value)
        {
            disk.Free += bytes.Length - value;
            bytes.SetLength(value);
        }

        public override void Flush() { }
    }
}
