using System.Runtime.InteropServices;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;

namespace Sortie.App;

/// <summary>
/// Ctrl+C (SIGINT), a polite kill (SIGTERM) and a closed terminal (SIGHUP) end the run like the game's
/// own quit, so pending settings are saved on the way out. That request is only seen between frames:
/// when the main thread does not get there (it hangs, or a frame never ends), a second signal, or
/// <see cref="GraceMilliseconds"/> after the first, saves what can be saved from here and ends the
/// process with 128 + the signal's number, as a shell reports a process ended by a signal.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    public const int GraceMilliseconds = 3000;
    // How long the forced end waits for a save that the hung main thread may be holding up.
    private const int SaveMilliseconds = 1000;

    private readonly GameWorld _world;
    private readonly PosixSignalRegistration[] _registrations;
    private readonly object _gate = new();
    private Timer? _deadline;
    private bool _requested;
    private int _forcing;

    private QuitSignals(GameWorld world)
    {
        _world = world;
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>Watches for the quit signals until disposed (at the end of the run).</summary>
    public static QuitSignals Install(GameWorld world) => new(world);

    /// <summary>The exit code of a run ended by <paramref name="signal"/>.</summary>
    public static int ExitCodeFor(PosixSignal signal) => 128 + signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGQUIT => 3,
        PosixSignal.SIGTERM => 15,
        _ => (int)signal > 0 ? (int)signal : 0,
    };

    public void Dispose()
    {
        lock (_gate)
        {
            _deadline?.Dispose();
            _deadline = null;
        }
        foreach (var registration in _registrations) registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        var signal = context.Signal;
        lock (_gate)
        {
            if (!_requested)
            {
                _requested = true;
                Log.Info($"{signal} received: quitting.");
                _world.QuitRequested = true;
                _deadline = new Timer(_ => Force(signal, $"the game did not stop within {GraceMilliseconds / 1000} s"), null, GraceMilliseconds, Timeout.Infinite);
                return;
            }
        }
        Force(signal, $"{signal} received again");
    }

    private void Force(PosixSignal signal, string why)
    {
        if (Interlocked.Exchange(ref _forcing, 1) != 0) return;
        Log.Warning($"Ending the run now ({why}); saving the settings first.");
        var save = Task.Run(() =>
        {
            try { _world.Settings.Save(); }
            catch (Exception e) { Log.Error($"Saving the settings on the way out failed: {e.Message}"); }
        });
        if (!save.Wait(SaveMilliseconds)) Log.Error("The settings could not be saved in time: the game was busy with them.");
        Environment.Exit(ExitCodeFor(signal));
    }
}
