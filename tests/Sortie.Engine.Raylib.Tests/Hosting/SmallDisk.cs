using System.Diagnostics;

namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>
/// A small memory-backed file system (tmpfs) mounted at a fresh temporary folder, which a test can fill
/// to the last byte and empty again: a real full disk, "No space left on device" and all. Mounting one
/// needs root with the right to mount (not given in most containers): <see cref="Unavailable"/> says
/// why when it cannot be done here.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> Probe = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return "a tmpfs can be mounted on Linux only";
        try
        {
            using var disk = new SmallDisk(64);
            return null;
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
    });

    private readonly string _filler;

    public SmallDisk(int kilobytes)
    {
        Root = Directory.CreateTempSubdirectory("sortie-small-disk-").FullName;
        _filler = Path.Combine(Root, "filler");
        var (code, output) = Command("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Root);
        if (code == 0) return;
        Directory.Delete(Root);
        throw new InvalidOperationException($"mounting a tmpfs failed ({output.Trim()})");
    }

    /// <summary>Why no small disk can be mounted on this machine, or null when one can.</summary>
    public static string? Unavailable => Probe.Value;

    /// <summary>The mounted folder.</summary>
    public string Root { get; }

    /// <summary>Fills the disk to its last byte with a file of its own.</summary>
    public void Fill()
    {
        using var filler = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full; now the last bytes of a page, one at a time.
        }
        try
        {
            while (true) filler.Write(block.AsSpan(0, 1));
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Gives the space back.</summary>
    public void Empty() => File.Delete(_filler);

    public void Dispose()
    {
        Command("umount", "-l", Root);
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    private static (int Code, string Output) Command(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            var error = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output + error.Result);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, $"{program}: {e.Message}");
        }
    }
}

/// <summary>A test on a <see cref="SmallDisk"/>: reported as skipped, with the reason, where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Unavailable is { } reason)
            Skip = $"No small disk to fill here: {reason}. The file-size-limit tests stand in for a full disk.";
    }
}
