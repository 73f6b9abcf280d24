using System.Diagnostics;

namespace Sortie.Engine.Raylib.Tests.Hosting;

/// <summary>The game run as its own process, ended from outside the way a terminal or a session manager does.</summary>
public class AppSignalTests
{
    [Theory]
    [SignalData("TERM")]
    [SignalData("INT")]
    public void A_headless_run_ends_cleanly_on_a_signal(string signal)
    {
        if (OperatingSystem.IsWindows()) return; // no POSIX signals to send there
        var app = Path.Combine(AppContext.BaseDirectory, "Sortie.dll");
        Assert.True(File.Exists(app), $"The game was not built next to the tests ({app}).");
        var data = Directory.CreateTempSubdirectory("sortie-signal-");
        try
        {
            // Started as a shell starts a foreground job: with the default disposition of the signals,
            // whatever this test run inherited.
            var start = DefaultSignals.StartInfo("dotnet", [app, "--headless", "--verbose", "--data-dir", data.FullName]);
            using var game = Process.Start(start)!;
            var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
            using var running = new ManualResetEventSlim();
            void Collect(object _, DataReceivedEventArgs e)
            {
                if (e.Data is null) return;
                output.Enqueue(e.Data);
                if (e.Data.Contains("Loading scene")) running.Set();
            }
            game.OutputDataReceived += Collect;
            game.ErrorDataReceived += Collect;
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();

            Assert.True(running.Wait(TimeSpan.FromSeconds(60)), "The game did not start:\n" + string.Join('\n', output));
            using (var kill = Process.Start("kill", [$"-{signal}", game.Id.ToString()])) kill.WaitForExit();
            if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
            {
                game.Kill(entireProcessTree: true);
                Assert.Fail("The game did not quit on SIG" + signal);
            }
            game.WaitForExit();

            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}:\n" + string.Join('\n', output));
            Assert.Contains(output, l => l.Contains($"SIG{signal} received: quitting."));
            Assert.Contains(output, l => l.Contains("Headless run finished."));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
