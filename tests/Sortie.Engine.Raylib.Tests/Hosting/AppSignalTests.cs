using System.Diagnostics;
using Sortie.Engine.Persistence;

namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>The game run as its own process, ended from outside the way a terminal or a session manager does.</summary>
public sealed class AppSignalTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("sortie-signal-");

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>A headless run, started and waited for until <paramref name="ready"/> shows in its output.</summary>
    private sealed class RunningGame : IDisposable
    {
        private readonly System.Collections.Concurrent.ConcurrentQueue<string> _output = new();
        private readonly ManualResetEventSlim _ready = new();
        private readonly Process _game;

        public RunningGame(string data, string ready, IReadOnlyDictionary<string, string>? environment = null)
        {
            _game = GameProcess.Start(["--headless", "--verbose", "--data-dir", data], environment);
            void Collect(object _, DataReceivedEventArgs e)
            {
                if (e.Data is null) return;
                _output.Enqueue(e.Data);
                if (e.Data.Contains(ready)) _ready.Set();
            }
            _game.OutputDataReceived += Collect;
            _game.ErrorDataReceived += Collect;
            _game.BeginOutputReadLine();
            _game.BeginErrorReadLine();
            Assert.True(_ready.Wait(TimeSpan.FromSeconds(60)), "The game did not get going:\n" + Output);
        }

        public string Output => string.Join('\n', _output);
        public IReadOnlyCollection<string> Lines => _output;

        public void Send(string signal)
        {
            using var kill = Process.Start("kill", [$"-{signal}", _game.Id.ToString()]);
            kill.WaitForExit();
        }

        public int WaitForExit()
        {
            if (!_game.WaitForExit(TimeSpan.FromSeconds(30))) Assert.Fail("The game did not end:\n" + Output);
            _game.WaitForExit(); // the output is read to its end
            return _game.ExitCode;
        }

        public void Dispose()
        {
            if (!_game.HasExited) _game.Kill(entireProcessTree: true);
            _game.Dispose();
            _ready.Dispose();
        }
    }

    [Theory]
    [SignalData("TERM")]
    [SignalData("INT")]
    [SignalData("HUP")] // the terminal was closed
    public void A_headless_run_ends_cleanly_on_a_signal(string signal)
    {
        if (OperatingSystem.IsWindows()) return; // no POSIX signals to send there
        using var game = new RunningGame(_data.FullName, "Loading scene");

        game.Send(signal);
        var code = game.WaitForExit();

        Assert.True(code == 0, $"exit {code}:\n" + game.Output);
        Assert.Contains(game.Lines, l => l.Contains($"SIG{signal} received: quitting."));
        Assert.Contains(game.Lines, l => l.Contains("Headless run finished."));
    }

    // The main thread blocks for good right after storing a change (SORTIE_INJECT_FAULT=hang), so the
    // polite quit is never seen: the second signal, or the grace period, ends the run with the change saved.
    [Theory]
    [SignalData(new[] { "TERM" }, 143, "the game did not stop within 3 s")]
    [SignalData(new[] { "TERM", "TERM" }, 143, "SIGTERM received again")]
    [SignalData(new[] { "INT", "TERM" }, 143, "SIGTERM received again")]
    [SignalData(new[] { "HUP" }, 129, "the game did not stop within 3 s")]
    public void A_run_whose_main_thread_is_blocked_is_ended_by_a_second_signal_or_after_3_s_with_its_settings_saved(string[] signals, int exitCode, string why)
    {
        if (OperatingSystem.IsWindows()) return;
        using var game = new RunningGame(_data.FullName, "Injected hang", new Dictionary<string, string> { ["SORTIE_INJECT_FAULT"] = "hang" });

        foreach (var signal in signals)
        {
            game.Send(signal);
            Thread.Sleep(200); // each one handled before the next is sent
        }
        var code = game.WaitForExit();

        Assert.True(code == exitCode, $"exit {code}:\n" + game.Output);
        Assert.Contains(game.Lines, l => l.EndsWith($"Ending the run now ({why}); saving the settings first.", StringComparison.Ordinal));
        var settings = new FileSettingsStore(Path.Combine(_data.FullName, DataPaths.SettingsFileName));
        Assert.Equal(1, settings.GetInt("FaultInjection.Hung"));
    }
}
