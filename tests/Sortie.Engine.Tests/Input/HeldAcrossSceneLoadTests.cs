using Sortie.Engine.Input;

namespace Sortie.Engine.Tests.Input;

/// <summary>The press that opens a scene is spent: the new scene sees a button only once it was let go.</summary>
public class HeldAcrossSceneLoadTests
{
    private sealed class Reader : Component
    {
        public readonly List<string> Seen = [];

        protected internal override void OnUpdate()
        {
            var input = World.Input;
            if (input.GetKeyDown(Key.Space)) Seen.Add("space down");
            if (input.GetKey(Key.Space)) Seen.Add("space held");
            if (input.GetMouseButton(MouseButton.Left)) Seen.Add("mouse held");
            if (input.GetKeyUp(Key.Space)) Seen.Add("space up");
        }
    }

    [Fact]
    public void A_key_and_a_mouse_button_held_through_a_scene_load_count_only_after_a_release()
    {
        var host = new HeadlessHost();
        Reader? reader = null;
        host.World.Scenes.Register("menu", _ => { });
        host.World.Scenes.Register("mission", _ => reader = new SceneObject("reader").AddComponent<Reader>());
        host.World.Scenes.LoadNow("menu");
        var input = host.World.Input;

        input.SetKey(Key.Space, true);      // PLAY pressed with Space, and the mouse held too
        input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        Scenes.Load("mission");
        host.Step();                         // the load happens at the end of this frame
        host.RunFrames(3);                   // both still held
        Assert.Empty(reader!.Seen);

        input.SetKey(Key.Space, false);      // let go: nothing to report, the mission never saw it down
        input.SetMouseButton(MouseButton.Left, false);
        host.Step();
        Assert.Empty(reader.Seen);

        input.SetKey(Key.Space, true);       // a fresh press counts
        host.Step();
        Assert.Equal(["space down", "space held"], reader.Seen);
    }
}
