namespace Sortie.Engine.Diagnostics;

/// <summary>One recorded log line: its level and the message as logged (no timestamp).</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => $"{LogLineFormat.Tag(Level).Trim()} {Message}";
}
