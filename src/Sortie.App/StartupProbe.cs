using Sortie.Engine.Raylib;

namespace Sortie.App;

/// <summary>
/// For the start-up bench: with SORTIE_STARTUP_PROBE=1 the game prints <see cref="Line"/> on stdout as
/// soon as its first frame is on screen, and quits.
/// </summary>
internal static class StartupProbe
{
    public const string Variable = "SORTIE_STARTUP_PROBE";
    public const string Line = "first frame presented";

    public static void AttachIfAsked(WindowedHost host)
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") return;
        host.FirstFramePresented += () =>
        {
            Console.Out.WriteLine(Line);
            Console.Out.Flush();
            host.RequestQuit();
        };
    }
}
