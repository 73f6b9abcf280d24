using Sortie.Engine.Raylib;
using Sortie.Engine.Raylib.UI;
using Sortie.Engine.Rendering;

namespace Sortie.Engine.Raylib.Tests.Rendering;

/// <summary>A scene load in the window: the loading frame is presented, and the new scene comes up with its meshes already on the GPU.</summary>
[Collection(RaylibWindowCollection.Name)]
public class LoadingFrameTests
{
    private sealed class LoadAfterFrames : Component
    {
        public int Frames;

        protected override void OnUpdate()
        {
            if (--Frames == 0) Scenes.Load("Big");
        }
    }

    /// <summary>In the new scene: asks the host, on its first frame, how many meshes were still to upload; then quits.</summary>
    private sealed class UploadCheck : Component
    {
        public WindowedHost Host = null!;
        public int LeftToUpload = -1;
        private int _frames;

        protected override void OnUpdate()
        {
            if (_frames++ == 0) LeftToUpload = Host.PrepareScene();
            if (_frames == 3) World.QuitRequested = true;
        }
    }

    [DisplayFact]
    public void A_load_presents_its_loading_frame_and_uploads_even_the_hidden_meshes_before_the_first_frame()
    {
        Assert.True(DisplayProbe.LooksAvailable(out var reason), reason);
        var world = new GameWorld();
        var host = new WindowedHost(world, new WindowOptions { Width = 320, Height = 200, VSync = false });
        var loading = new LoadingFrame(host, new UiDrawPass());
        host.WindowOpened += () => world.Scenes.LoadView = loading;
        UploadCheck? check = null;
        world.Scenes.Register("Small", _ =>
        {
            var o = new SceneObject("Camera");
            o.AddComponent<Camera>();
            o.AddComponent(new LoadAfterFrames { Frames = 2 });
        });
        world.Scenes.Register("Big", _ =>
        {
            var camera = new SceneObject("Camera");
            camera.AddComponent<Camera>();
            for (var i = 0; i < 3; i++)
            {
                Scenes.ReportProgress(i / 3f, $"part {i}");
                // A wreck waiting for its moment: never drawn before it is needed.
                var hidden = new SceneObject($"Hidden {i}");
                hidden.AddComponent<MeshRenderer>().Mesh = Mesh.Create($"wreck {i}", Primitives.Box());
                hidden.SetActive(false);
            }
            check = (UploadCheck)camera.AddComponent(new UploadCheck { Host = host });
        });
        world.Scenes.LoadNow("Small");

        Assert.Equal(WindowedHost.ExitOk, host.Run(maxSeconds: 30));

        Assert.Equal("Big", world.Scenes.ActiveName);
        // Begin, at least one step, and the last one while the uploads run.
        Assert.InRange(loading.FramesShown, 2, 5);
        Assert.Equal(0, check!.LeftToUpload);
    }
}
