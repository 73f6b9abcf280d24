using System.Runtime.InteropServices;

namespace Sortie.Engine.Persistence;

/// <summary>
/// Flushes a directory's own entries to the disk. On POSIX systems a rename is durable only once the
/// directory holding it is synced: without it a power loss right after a save can bring back the old
/// file, or no file at all. Windows journals the rename with the file, so there it is a no-op.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0; // O_RDONLY, the same value on Linux and macOS

    /// <returns>False when the directory could not be synced (the rename still happened).</returns>
    public static bool Flush(string directory)
    {
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            int fd = Open(directory, ReadOnly);
            if (fd < 0) return false;
            bool synced = FSync(fd) == 0;
            Close(fd);
            return synced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
