using System.Reflection;
using Sortie.Engine;
using Sortie.Engine.Raylib;

namespace Sortie.App;

/// <summary>
/// Work done in the background while the player is still on the menu or the objective panel: once the
/// window shows its first frame the game's own code and the physics library are compiled
/// (<see cref="CodeWarmUp"/>). The sound set is made from launch (<c>GameSounds.MakeAllInBackground</c>).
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
            Sortie.Engine.Diagnostics.Log.Info($"No warm-up ({Variable}=0): code is compiled at its first use.");
            return;
        }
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
