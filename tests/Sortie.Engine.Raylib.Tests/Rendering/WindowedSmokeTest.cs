/*
 * Starts the built game as a separate dotnet process, lets it run for two seconds and checks the
 * exit code and the screenshot it leaves. The test passes the paths on the command line, Run
 * collects the exit code and console output, and DistinctColours judges whether the picture shows
 * anything. The captured output goes into the failure messages, since the child process can't be
 * inspected otherwise.
 */
using System.Diagnostics;

namespace Sortie.Engine.Raylib.Tests.Rendering;

/// <summary>The built game opens a window, draws real frames and writes the last one as a PNG.</summary>
public sealed class WindowedSmokeTest
{
    [DisplayFact]
    public void The_game_draws_a_non_blank_frame_in_a_window_and_exits()
    {
        Assert.True(DisplayFactAttribute.HasDisplay, "A display is required (SORTIE_REQUIRE_DISPLAY=1) but DISPLAY is not set.");
        var app = Path.Combine(AppContext.BaseDirectory, "Sortie.dll");
        Assert.True(File.Exists(app), $"The game was not built next to the tests ({app}).");
        var folder = Directory.CreateTempSubdirectory("sortie-smoke-");
        try
        {
            var shot = Path.Combine(folder.FullName, "shot.png");
            // The data directory lies inside the temporary folder, so what the game stores there
            // is deleted with the screenshot.
            var (exitCode, output) = Run(app, "--seconds", "2", "--screenshot", shot, "--data-dir", Path.Combine(folder.FullName, "data"));

            Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{output}");
            Assert.True(File.Exists(shot), $"No screenshot was written:\n{output}");
            var image = PngImage.Read(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Assert.True(DistinctColours(image) >= 16, "The screenshot is (nearly) blank: fewer than 16 distinct colours.");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Samples every seventh pixel in both directions, which keeps the count cheap: 1280x720 gives
    /// 183 x 103 = 18,849 samples. The result is a lower bound, as colours between the sampled
    /// pixels are missed.
    /// </summary>
    private static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 7)
            for (var x = 0; x < image.Width; x += 7)
                colours.Add(image[x, y]);
        return colours.Count;
    }

    private static (int ExitCode, string Output) Run(string app, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(app);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both pipes are read while the process runs. If they were read only after the wait, a
        // child that filled a pipe would block on writing and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // Killing the whole tree closes the pipes, which lets both reads finish so that Result
            // returns. The -1 then fails the caller's exit code check with the output attached.
            process.Kill(entireProcessTree: true);
            return (-1, "The game did not exit within 90 s.\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
