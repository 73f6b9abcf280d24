/*
 * Runs a WindowedHost in a real window and checks how the run ends, how many frames it draws and
 * which pictures it leaves on disk. Each test sets up a camera and a small component that counts
 * its own updates and asks the world to quit, then calls Run, which returns after that request or
 * at the time limit. The results are read afterwards from the host, the settings, the counting
 * draw pass or the PNG files. Pictures go to a temporary folder that a finally block deletes.
 */
using Sortie.Engine.Raylib;
using Sortie.Engine.Rendering;

namespace Sortie.Engine.Raylib.Tests.Rendering;

/// <summary>Tests that open a raylib window or audio device in this process; raylib has one of each per process, so they run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class RaylibWindowCollection
{
    /// <summary>
    /// A constant because attribute arguments must be known at compile time. The definition and the
    /// test classes that join it share this one spelling, and a differing name would put a class
    /// outside the one-at-a-time group.
    /// </summary>
    public const string Name = "Raylib window";
}

[Collection(RaylibWindowCollection.Name)]
public class WindowedHostTests
{
    private sealed class QuitAfterFrames : Component
    {
        public int Frames;

        protected override void OnUpdate()
        {
            // Counts down before it compares: started at 5, the fifth update reaches 0 and asks
            // for the quit. With <= any further update before the run ends repeats the request.
            if (--Frames <= 0) World.QuitRequested = true;
        }
    }

    [DisplayFact]
    public void The_game_quitting_ends_the_run_cleanly_saves_settings_and_writes_the_last_frame_where_asked()
    {
        Assert.True(DisplayProbe.LooksAvailable(out var reason), reason);
        var folder = Directory.CreateTempSubdirectory("sortie-host-");
        try
        {
            var world = new GameWorld();
            var settings = (Persistence.MemorySettingsStore)world.Settings;
            // Gives the store something to save; without it the check for pending writes after the
            // run could pass with nothing saved.
            settings.SetInt("unsaved at quit", 1);
            var host = new WindowedHost(world, new WindowOptions { Width = 320, Height = 200, VSync = false });
            var passes = new CountingPass();
            host.DrawPasses.Add(passes);
            var camera = new SceneObject("Camera");
            camera.AddComponent<Camera>();
            camera.AddComponent(new QuitAfterFrames { Frames = 5 });
            // The "nested" folder does not exist yet, so the picture can appear only if the run
            // creates the missing directory.
            var shot = Path.Combine(folder.FullName, "nested", "frame.png");

            var code = host.Run(maxSeconds: 30, screenshotPath: shot);

            Assert.Equal(WindowedHost.ExitOk, code);
            Assert.False(settings.HasPendingWrites); // saved on the way out
            // The quit is asked for in the fifth update, so at least five frames are expected; the
            // range allows up to two more around the start and end of the run.
            Assert.InRange(host.FramesDrawn, 5, 7);
            // Equal counts mean that a registered pass is drawn once for each frame the host
            // counts.
            Assert.Equal(host.FramesDrawn, passes.Calls);
            Assert.Equal((320, 200), passes.LastSize);
            var image = PngImage.Read(shot);
            Assert.Equal((320, 200), (image.Width, image.Height));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Asks for a picture on one frame (a game's photo mode), then quits a few frames later.</summary>
    private sealed class Photographer : Component
    {
        public string Path = "";
        private int _frame;

        protected override void OnUpdate()
        {
            _frame++;
            // The quit follows three updates after the request, so the picture has to come from an
            // ordinary frame in the middle of the run and not from its end.
            if (_frame == 3) World.RequestScreenshot(Path);
            if (_frame == 6) World.QuitRequested = true;
        }
    }

    [DisplayFact]
    public void A_picture_asked_for_by_game_code_is_written_after_the_next_frame()
    {
        Assert.True(DisplayProbe.LooksAvailable(out var reason), reason);
        var folder = Directory.CreateTempSubdirectory("sortie-photo-");
        try
        {
            var world = new GameWorld();
            var host = new WindowedHost(world, new WindowOptions { Width = 320, Height = 200, VSync = false });
            var camera = new SceneObject("Camera");
            camera.AddComponent<Camera>();
            var photo = Path.Combine(folder.FullName, "photo.png");
            camera.AddComponent(new Photographer { Path = photo });

            Assert.Equal(WindowedHost.ExitOk, host.Run(maxSeconds: 30));

            var image = PngImage.Read(photo);
            Assert.Equal((320, 200), (image.Width, image.Height));
            Assert.Null(world.TakeScreenshotRequest()); // taken by the frame that wrote it
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Presses F12 on the real keyboard of the display for a few frames, then quits.</summary>
    private sealed class F12Presser : Component
    {
        private int _frame;

        protected override void OnUpdate()
        {
            _frame++;
            // Press and release are four updates apart, so the key is held over several frames and
            // must still give a single picture. The seven updates after the release leave time for
            // the events to arrive before the quit.
            if (_frame == 5) XTestKeyboard.Send("F12", down: true);
            if (_frame == 9) XTestKeyboard.Send("F12", down: false);
            if (_frame == 16) World.QuitRequested = true;
        }
    }

    [DisplayFact]
    public void F12_writes_one_picture_the_games_own()
    {
        Assert.True(DisplayProbe.LooksAvailable(out var reason), reason);
        if (!OperatingSystem.IsLinux()) return; // the key is pressed through the X server
        var folder = Directory.CreateTempSubdirectory("sortie-f12-");
        var startedIn = Directory.GetCurrentDirectory();
        // The name raylib's built-in F12 capture gives its first picture, in the directory the
        // process runs in. A leftover from an earlier run would fail the check at the end, so it
        // is deleted first.
        var raylibCopy = Path.Combine(startedIn, "screenshot000.png");
        if (File.Exists(raylibCopy)) File.Delete(raylibCopy);
        try
        {
            var host = new WindowedHost(new GameWorld(), new WindowOptions { Width = 320, Height = 200, VSync = false, ScreenshotFolder = folder.FullName });
            var camera = new SceneObject("Camera");
            camera.AddComponent<Camera>();
            camera.AddComponent<F12Presser>();

            Assert.Equal(WindowedHost.ExitOk, host.Run(maxSeconds: 30));

            var pictures = folder.GetFiles("*.png");
            Assert.Single(pictures);
            Assert.StartsWith("sortie-", pictures[0].Name);
            Assert.False(File.Exists(raylibCopy), "raylib wrote its own copy beside the game");
        }
        finally
        {
            // The working directory belongs to the whole process, so it is put back for the tests
            // that follow, and before the temporary folder is deleted in case the run had moved
            // there.
            Directory.SetCurrentDirectory(startedIn);
            if (File.Exists(raylibCopy)) File.Delete(raylibCopy);
            folder.Delete(recursive: true);
        }
    }

    private sealed class CountingPass : IDrawPass
    {
        public int Calls;
        public (int, int) LastSize;

        public void Draw(GameWorld world, int screenWidth, int screenHeight)
        {
            Calls++;
            LastSize = (screenWidth, screenHeight);
        }
    }
}
