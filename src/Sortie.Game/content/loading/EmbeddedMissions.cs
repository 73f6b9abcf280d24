using System.Reflection;

namespace Sortie.Game.Content;

/// <summary>
/// The shipped mission files as built into the game assembly, for a build that carries no folder beside
/// its binaries (the single-file executable). The files on disk stay the ones players and tools edit.
/// </summary>
internal static class EmbeddedMissions
{
    private const string Prefix = "Sortie.Game.Missions.";
    private static readonly Assembly Game = typeof(EmbeddedMissions).Assembly;

    /// <summary>The file names ("level_01.json" ...) in file-name order.</summary>
    public static IReadOnlyList<string> Names { get; } =
        [.. Game.GetManifestResourceNames()
            .Where(n => n.StartsWith(Prefix, StringComparison.Ordinal))
            .Select(n => n[Prefix.Length..])
            .Where(MissionLoader.IsMissionFile)
            .Order(StringComparer.Ordinal)];

    public static byte[] Read(string fileName)
    {
        using var stream = Game.GetManifestResourceStream(Prefix + fileName)
            ?? throw new FileNotFoundException($"No built-in mission file '{fileName}'.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
