using System.Runtime.InteropServices;

namespace Sortie.App;

/// <summary>
/// Under a file-size limit (<c>ulimit -f</c>) the OS sends SIGXFSZ to a process that writes past it,
/// and by default that ends the process. The game takes it as a full disk instead: the write fails
/// with an error, and the log, the analytics and the settings each cope with that on their own.
/// The registration is kept for the life of the process, not of <c>Main</c>: workers started at launch
/// and the log's last lines at exit may still write after <c>Main</c> has returned.
/// </summary>
internal static class FileSizeSignal
{
    private const int SIGXFSZ = 25; // the same on Linux and macOS

    private static PosixSignalRegistration? _registration;

    /// <summary>From now until the process ends, the signal never ends it (nothing to do on Windows, which has none).</summary>
    public static void IgnoreForTheProcess()
    {
        if (OperatingSystem.IsWindows() || _registration is not null) return;
        _registration = PosixSignalRegistration.Create((PosixSignal)SIGXFSZ, context => context.Cancel = true);
    }
}
