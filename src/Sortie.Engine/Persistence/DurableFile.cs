using System.Text;

namespace Sortie.Engine.Persistence;

/// <summary>
/// Replaces a small file so that a crash or a power loss at any moment leaves the old file or the new
/// one, never a cut one: written to "&lt;path&gt;.tmp", flushed to the disk, renamed over the file, and
/// the folder synced so the rename itself is kept.
/// </summary>
public static class DurableFile
{
    /// <summary>The temporary file a save writes first (a leftover means a save did not finish).</summary>
    public static string TemporaryPath(string path) => path + ".tmp";

    /// <exception cref="IOException">The disk refused; the old file is as it was and no temporary file is left.</exception>
    public static void Replace(string path, string text)
    {
        var temporary = TemporaryPath(path);
        var directory = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            Directory.CreateDirectory(directory);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            throw;
        }
        DirectorySync.Flush(directory);
    }

    /// <summary>Removes what a save that did not finish left; true when there was one.</summary>
    public static bool RemoveLeftover(string path)
    {
        var temporary = TemporaryPath(path);
        if (!File.Exists(temporary)) return false;
        try
        {
            File.Delete(temporary);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
