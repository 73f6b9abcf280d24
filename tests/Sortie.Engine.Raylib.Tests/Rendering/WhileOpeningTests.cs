/*
 * Checks the work given to a WindowedHost through WhileOpening, which Run carries out on a thread
 * other than its caller's. One test lets that work build a scene and has a component in it record
 * what the host had drawn by the first update; the other lets the work throw. Locals captured by
 * the lambdas carry the results back to the test, which reads them after Run has returned.
 */
using Sortie.Engine.Raylib;
using Sortie.Engine.Rendering;

namespace Sortie.Engine.Raylib.Tests.Rendering;

/// <summary>The start scene built on a worker while the window opens: ready for the first frame, its failures the run's own.</summary>
[Collection(RaylibWindowCollection.Name)]
public class WhileOpeningTests
{
    private sealed class FirstFrameWatch : Component
    {
        public int UpdatesSeen;
        public long FramesDrawnAtFirstUpdate = -1;
        public WindowedHost? Host;

        protected override void OnUpdate()
        {
            // The post-increment compares the old value, so this is true on the first update only.
            // The next line sees the raised count and asks for the quit on the third update.
            if (UpdatesSeen++ == 0) FramesDrawnAtFirstUpdate = Host!.FramesDrawn;
            if (UpdatesSeen == 3) World.QuitRequested = true;
        }
    }

    [DisplayFact]
    public void The_work_builds_the_scene_on_another_thread_before_the_first_frame()
    {
        var world = new GameWorld();
        var host = new WindowedHost(world, new WindowOptions { Width = 320, Height = 200, VSync = false });
        var caller = Environment.CurrentManagedThreadId;
        int? workThread = null;
        GameWorld? currentThere = null;
        FirstFrameWatch? watch = null;
        var openedAfterWork = false;
        // The last statement of the work assigns watch, so a non-null value here means the work
        // was complete when the event fired.
        host.WindowOpened += () => openedAfterWork = watch is not null;
        host.WhileOpening = () =>
        {
            workThread = Environment.CurrentManagedThreadId;
            // Read inside the work because new SceneObject takes no world: the camera lands in the
            // right one only if the host's world is current on this thread too.
            currentThere = GameWorld.Current;
            var camera = new SceneObject("Camera");
            camera.AddComponent<Camera>();
            watch = (FirstFrameWatch)camera.AddComponent(new FirstFrameWatch { Host = host });
        };

        var code = host.Run(maxSeconds: 30);

        Assert.Equal(WindowedHost.ExitOk, code);
        Assert.NotEqual(caller, workThread);
        Assert.Same(world, currentThere);
        Assert.True(openedAfterWork, "the window's resources were loaded before the work had finished");
        Assert.Equal(0, watch!.FramesDrawnAtFirstUpdate);
        Assert.Equal(3, watch.UpdatesSeen);
    }

    [DisplayFact]
    public void A_failure_in_the_work_is_thrown_from_run_and_no_frame_is_drawn()
    {
        var host = new WindowedHost(new GameWorld(), new WindowOptions { Width = 320, Height = 200, VSync = false });
        host.WhileOpening = () => throw new InvalidDataException("mission file broken");

        var thrown = Assert.Throws<InvalidDataException>(() => host.Run(maxSeconds: 5));

        Assert.Equal("mission file broken", thrown.Message);
        Assert.Contains(nameof(A_failure_in_the_work_is_thrown_from_run_and_no_frame_is_drawn), thrown.StackTrace);
        Assert.Equal(0, host.FramesDrawn);
    }
}
