using System.Runtime.InteropServices;

namespace Sortie.App;

/// <summary>
/// On Windows the game is a windowed program: started from the desktop it opens no console. Started
/// from a console (or with its output redirected) it writes there, so <c>--help</c>, <c>--version</c>
/// and the autopilot's last line still reach the player; <c>--console</c> or <c>SORTIE_CONSOLE=1</c>
/// opens a console of its own when there is none to join. Elsewhere this does nothing.
/// </summary>
internal static class WindowsConsole
{
    public const string Option = "--console";
    public const string EnvironmentVariable = "SORTIE_CONSOLE";
    private const int AttachParentProcess = -1;
    private const int StdOutput = -11;
    private const int StdError = -12;

    public static void Attach(IReadOnlyList<string> args)
    {
        if (!OperatingSystem.IsWindows()) return;
        // Output redirected to a file or a pipe comes with its handles: nothing to do.
        if (HasHandle(StdOutput) && HasHandle(StdError)) return;
        var wanted = args.Contains(Option) || Environment.GetEnvironmentVariable(EnvironmentVariable) == "1";
        if (!AttachConsole(AttachParentProcess) && !(wanted && AllocConsole())) return;
        Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
        Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
    }

    private static bool HasHandle(int which)
    {
        var handle = GetStdHandle(which);
        return handle != IntPtr.Zero && handle != new IntPtr(-1);
    }

    [DllImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AllocConsole();

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetStdHandle(int which);
}
