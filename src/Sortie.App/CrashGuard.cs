using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.App;

/// <summary>
/// What the game does when code fails. A component that throws is logged by the engine and the game
/// goes on; the first few such faults of a run also leave a report. An exception nothing catches
/// writes a report, saves the pending settings, says in one line on stderr where the report is and
/// ends the process with <see cref="ExitCrashed"/>. The next start mentions new reports once.
/// </summary>
internal sealed class CrashGuard
{
    public const int ExitCrashed = 70;
    private const int MaxFaultReports = 3;

    private readonly CrashReports _reports;
    private readonly GameWorld _world;
    private int _faultReports;
    private int _crashing;

    private CrashGuard(DataPaths paths, GameWorld world)
    {
        _reports = new CrashReports(paths);
        _world = world;
    }

    /// <summary>The reports of earlier runs the player had not been told about (told once, here).</summary>
    public IReadOnlyList<string> UnseenReports { get; private set; } = [];

    /// <summary>The folder of the reports.</summary>
    public string ReportFolder => _reports.Folder;

    /// <summary>Puts the in-game notice up when an earlier run left a report the player has not seen.</summary>
    public void ShowNotice()
    {
        if (UnseenReports.Count > 0) Sortie.Game.Frontend.CrashNotice.Show(ReportFolder);
    }

    /// <summary>Tells about the last runs' reports, then watches this run.</summary>
    public static CrashGuard Install(DataPaths paths, GameWorld world)
    {
        var guard = new CrashGuard(paths, world);
        guard.UnseenReports = guard._reports.TakeUnseen();
        foreach (var report in guard.UnseenReports)
        {
            Log.Warning($"An earlier run of the game failed; its report is {report}");
        }
        world.ComponentFaulted += guard.OnComponentFaulted;
        AppDomain.CurrentDomain.UnhandledException += guard.OnUnhandled;
        return guard;
    }

    private void OnComponentFaulted(string where, Exception e)
    {
        if (_faultReports >= MaxFaultReports) return;
        _faultReports++;
        var path = _reports.Write($"{where} failed; the game went on.", AppVersion.Text, e, Context());
        if (path is not null) Log.Warning($"A fault report was written to {path}");
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        // One report, even when the failing save below throws again on another thread.
        if (Interlocked.Exchange(ref _crashing, 1) != 0) return;
        // Each step is on its own: whatever fails here (a full disk, a broken stderr), the process
        // still ends with ExitCrashed rather than aborting inside this handler.
        var error = args.ExceptionObject as Exception ?? new Exception(args.ExceptionObject?.ToString());
        string? path = null, failure = null;
        Attempt(() => path = _reports.Write("The game stopped on an error nothing handled.", AppVersion.Text, error, Context(), out failure));
        Attempt(() =>
        {
            try { _world.Settings.Save(); }
            catch (Exception e) { Log.Error($"Saving the settings after the crash failed: {e.Message}"); }
        });
        // The report holds the stack; the log gets one line (not on stderr: the player gets the line below).
        Attempt(() => Log.Info($"Stopped on {error.GetType().Name}: {error.Message}; report: {path ?? "none (" + failure + ")"}"));
        Attempt(() => Console.Error.WriteLine(path is null
            ? $"Sortie stopped on an error ({error.GetType().Name}: {error.Message}); no report could be written: {failure}"
            : $"Sortie stopped on an error; the report is {path}"));
        Environment.Exit(ExitCrashed);
    }

    private static void Attempt(Action step)
    {
        try { step(); }
        catch (Exception) { /* see OnUnhandled */ }
    }

    private List<KeyValuePair<string, string>> Context()
    {
        var lines = new List<KeyValuePair<string, string>>();
        try { lines.Add(new("scene", _world.Scenes.ActiveName)); }
        catch (Exception) { lines.Add(new("scene", "(none)")); }
        try { lines.Add(new("level", _world.Settings.GetInt("CurrentLevelNo").ToString(System.Globalization.CultureInfo.InvariantCulture))); }
        catch (Exception) { lines.Add(new("level", "(unknown)")); }
        try { lines.Add(new("frame", _world.Clock.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture))); }
        catch (Exception) { lines.Add(new("frame", "(unknown)")); }
        lines.Add(new("os", System.Runtime.InteropServices.RuntimeInformation.OSDescription));
        return lines;
    }
}
