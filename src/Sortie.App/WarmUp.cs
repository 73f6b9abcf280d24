using System.Reflection;
using Sortie.Engine;
using Sortie.Engine.Raylib;

namespace Sortie.App;

/// <summary>
/// Work done in the background while the player is still on the menu or the objective panel: the sound
/// set is synthesised as soon as the window opens, and once it shows its first frame the game's own code
/// and the physics library are compiled (<see cref="CodeWarmUp"/>).
/// </summary>
internal static class WarmUp
{
    private static readonly string[] Names = ["Sortie.Engine", "Sortie.Kits", "Sortie.Game", "Sortie.Engine.Raylib", "Jitter2"];

    /// <summary>SORTIE_WARM_UP=0 leaves everything to its first use, for measuring what the warm-up buys.</summary>
    public const string Variable = "SORTIE_WARM_UP";

    public static void AttachTo(WindowedHost host)
    {
        if (Environment.GetEnvironmentVariable(Variable) == "0")
        {
            Sortie.Engine.Diagnostics.Log.Info($"No warm-up ({Variable}=0): code and sounds are made at their first use.");
            return;
        }
        // The sound set is synthesised meanwhile on a worker (its clips are made once, whoever asks first).
        host.WindowOpened += () => Task.Run(() => { foreach (var _ in Sortie.Game.Content.GameSounds.All()) { } });
        host.FirstFramePresented += () => _ = CodeWarmUp.Start(Assemblies());
    }

    private static List<Assembly> Assemblies()
    {
        var list = new List<Assembly>(Names.Length);
        foreach (var name in Names)
        {
            try { list.Add(Assembly.Load(new AssemblyName(name))); }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { }
        }
        return list;
    }
}
