using Sortie.Engine.Diagnostics;

namespace Sortie.Game.Content;

/// <summary>One thing wrong with a mission file: which file, which field, and what is wrong with it.</summary>
/// <param name="File">The file name (without folder), so a message reads the same on every machine.</param>
/// <param name="Field">The field path inside the file, e.g. "enemies[2].position"; "(file)" for the file as a whole.</param>
/// <param name="Message">What is wrong, in words a mission designer can act on.</param>
public sealed record MissionProblem(string File, string Field, string Message)
{
    /// <summary>Field name used for problems that concern the whole file (unreadable, not JSON, ...).</summary>
    public const string WholeFile = "(file)";

    /// <summary>One log line: a file name or field can hold any character, so both are escaped and shortened.</summary>
    public override string ToString() => $"{LogText.Of(File, 120)}: {LogText.Of(Field, 160)}: {LogText.Of(Message, 600)}";
}
