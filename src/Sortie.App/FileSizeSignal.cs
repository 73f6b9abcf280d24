using System.Runtime.InteropServices;

namespace Sortie.App;

/// <summary>
/// Under a file-size limit (<c>ulimit -f</c>) the OS sends SIGXFSZ to a process that writes past it,
/// and by default that ends the process. The game takes it as a full disk instead: the write fails
/// with an error, and the log, the analytics and the settings each cope with that on their own.
/// </summary>
internal static class FileSizeSignal
{
    private const int SIGXFSZ = 25; // the same on Linux and macOS

    /// <summary>Keeps the signal from ending the process until the registration is disposed (null on Windows, which has none).</summary>
    public static PosixSignalRegistration? Ignore() =>
        OperatingSystem.IsWindows() ? null : PosixSignalRegistration.Create((PosixSignal)SIGXFSZ, context => context.Cancel = true);
}
