using System.Diagnostics.Tracing;

namespace Sortie.App;

/// <summary>
/// For the frame probe (SORTIE_FRAME_PROBE_JIT=1): every method the runtime compiles, with the time it was
/// compiled (seconds since the probe started) and the compiling thread, so a long frame can be traced to
/// the code it waited for.
/// </summary>
internal sealed class JitLog : EventListener
{
    private readonly StreamWriter _out;
    private readonly DateTime _start = DateTime.UtcNow;

    public JitLog(string path) => _out = new StreamWriter(path) { AutoFlush = false };

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x10);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) || e.Payload is null) return;
        var names = e.PayloadNames!;
        string ns = "", name = "";
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == "MethodNamespace") ns = e.Payload[i]?.ToString() ?? "";
            if (names[i] == "MethodName") name = e.Payload[i]?.ToString() ?? "";
        }
        lock (_out) _out.WriteLine($"{(e.TimeStamp.ToUniversalTime() - _start).TotalSeconds:F3} {e.OSThreadId} {ns}::{name}");
    }

    public override void Dispose()
    {
        lock (_out) _out.Dispose();
        base.Dispose();
    }
}
