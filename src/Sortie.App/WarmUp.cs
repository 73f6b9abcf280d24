using System.Reflection;
using Sortie.Engine;
using Sortie.Engine.Raylib;

namespace Sortie.App;

/// <summary>
/// Once the window shows its first frame, the game's own code and the physics library are compiled in
/// the background (<see cref="CodeWarmUp"/>), while the player is still on the menu or the objective panel.
/// </summary>
internal static class WarmUp
{
    private static readonly string[] Names = ["Sortie.Engine", "Sortie.Kits", "Sortie.Game", "Sortie.Engine.Raylib", "Jitter2"];

    public static void AttachTo(WindowedHost host) => host.FirstFramePresented += () => _ = CodeWarmUp.Start(Assemblies());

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
