using System.Reflection;

namespace Sortie.App;

/// <summary>The game's version, as the build stamped it (set once, in Directory.Build.props).</summary>
internal static class AppVersion
{
    public static string Text { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AppVersion).Assembly.GetName().Version?.ToString(3)
        ?? "unknown";

    /// <summary>"Sortie 0.9.0".</summary>
    public static string Banner => "Sortie " + Text;
}
