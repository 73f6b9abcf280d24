namespace Sortie.Engine.Persistence;

/// <summary>How a failed file write is told in a message.</summary>
public static class FileErrors
{
    /// <summary>
    /// The reason in words. A write past a file-size limit (<c>ulimit -f</c>) reaches the game as an
    /// argument error about a file length, which says nothing to a reader; a full disk is an I/O error
    /// whose own message is clear.
    /// </summary>
    public static string Describe(Exception e) =>
        e is ArgumentOutOfRangeException ? "the file reached the size limit set for this process" : e.Message;
}
