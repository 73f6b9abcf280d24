namespace Sortie.Game.Content;

/// <summary>
/// The "--export-missions DIR" command: writes the missions built into the game, and the schema for
/// editors, into a folder a mission author can edit and play with --missions. Works from any build,
/// the single-file one included, since it reads the copies built into the game.
/// </summary>
public static class MissionExport
{
    public const string CommandLineSwitch = "--export-missions";

    /// <returns>0 when every file was written (or already held the same bytes); 1 otherwise.</returns>
    public static int Run(string dir, TextWriter output)
    {
        var files = new List<(string Name, byte[] Bytes)>();
        foreach (var name in EmbeddedMissions.Names) files.Add((name, EmbeddedMissions.Read(name)));
        files.Add((MissionSchema.FileName, System.Text.Encoding.UTF8.GetBytes(MissionSchema.Generate())));

        // An author's edited copy is never overwritten: any differing file stops the export before it writes.
        try
        {
            Directory.CreateDirectory(dir);
            var clashes = files.Where(f => Path.Exists(Path.Combine(dir, f.Name)) && !Holds(Path.Combine(dir, f.Name), f.Bytes))
                .Select(f => f.Name).ToList();
            if (clashes.Count > 0)
            {
                output.WriteLine($"{CommandLineSwitch}: {dir} already holds different copies of {string.Join(", ", clashes)}; nothing was written (pick an empty folder, or move those files away)");
                return 1;
            }
            foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(dir, name), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"{CommandLineSwitch}: cannot write into {dir}: {e.Message}");
            return 1;
        }
        output.WriteLine($"{files.Count - 1} mission files and {MissionSchema.FileName} written to {dir}");
        return 0;
    }

    /// <summary>True when <paramref name="path"/> is a file holding exactly <paramref name="bytes"/> (a pipe or device never is).</summary>
    private static bool Holds(string path, byte[] bytes)
    {
        try
        {
            return Sortie.Engine.Persistence.BoundedFile.ReadAllBytes(path, bytes.Length + 1).AsSpan().SequenceEqual(bytes);
        }
        catch (Sortie.Engine.Persistence.FileRefusedException)
        {
            return false;
        }
    }
}
