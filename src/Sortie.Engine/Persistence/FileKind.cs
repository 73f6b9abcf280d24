using System.Runtime.InteropServices;

namespace Sortie.Engine.Persistence;

/// <summary>What a path names, following links: only a regular file is ever read whole.</summary>
public enum FileKind
{
    /// <summary>Not known (a platform where it cannot be asked); the read goes ahead with its size bound.</summary>
    Unknown,
    Missing,
    Regular,
    Directory,
    NamedPipe,
    CharacterDevice,
    BlockDevice,
    Socket,
}

/// <summary>
/// Asks the system what a path is before it is opened: opening a named pipe blocks until someone
/// writes to it, and a link to /dev/zero reports a length of 0 and reads for ever. .NET's file
/// information says neither, so this asks the C library (statx on Linux, whose layout is the same on
/// every architecture; stat on macOS, whose st_mode follows a 32-bit st_dev).
/// </summary>
public static class FileKinds
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int MacModeOffset = 4;

    public static FileKind Of(string path)
    {
        try
        {
            if (OperatingSystem.IsLinux()) return FromMode(LinuxMode(path));
            if (OperatingSystem.IsMacOS()) return FromMode(MacMode(path));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return File.Exists(path) ? FileKind.Unknown : Directory.Exists(path) ? FileKind.Directory : FileKind.Missing;
    }

    /// <summary>How a message names a kind that is not a regular file ("a named pipe (FIFO)").</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Directory => "a folder",
        FileKind.NamedPipe => "a named pipe (FIFO)",
        FileKind.CharacterDevice => "a device",
        FileKind.BlockDevice => "a disk device",
        FileKind.Socket => "a socket",
        FileKind.Regular => "a regular file",
        _ => "of an unknown kind",
    };

    private static FileKind FromMode(int mode) => mode < 0 ? FileKind.Missing : (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0x1000 => FileKind.NamedPipe,
        0x2000 => FileKind.CharacterDevice,
        0x6000 => FileKind.BlockDevice,
        0xC000 => FileKind.Socket,
        _ => FileKind.Unknown,
    };

    private static int LinuxMode(string path)
    {
        var buffer = new byte[256];
        if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return -1;
        return BitConverter.ToUInt16(buffer, StatxModeOffset);
    }

    private static int MacMode(string path)
    {
        var buffer = new byte[256];
        int result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? MacStat64(path, buffer) : MacStat(path, buffer);
        if (result != 0) return -1;
        return BitConverter.ToUInt16(buffer, MacModeOffset);
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "stat")]
    private static extern int MacStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);

    // The x64 libc keeps the old layout under "stat"; this one has st_mode right after st_dev, as on arm64.
    [DllImport("libc", EntryPoint = "stat$INODE64")]
    private static extern int MacStat64([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] buffer);
}
