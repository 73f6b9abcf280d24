using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Game.Options;

namespace Sortie.Game.Tests.Assist;

/// <summary>The pointer is held while the player flies with mouse-aim, and given back for every panel, pause and lost focus.</summary>
public class PointerCaptureTests
{
    [Fact]
    public void Flying_the_plane_holds_the_pointer_and_a_pause_a_panel_or_lost_focus_give_it_back()
    {
        using var s = new AssistScene(1);
        s.Host.Step();
        Assert.True(s.Input.MouseCaptured, "held while the plane flies with mouse-aim");

        s.Tap(Key.P);
        s.Host.Run(1.0);
        Assert.False(s.Input.MouseCaptured, "given back under the pause panel");
        s.Tap(Key.P);
        s.Host.Run(1.0);
        Assert.True(s.Flying);
        Assert.True(s.Input.MouseCaptured, "held again once flying resumes");

        // Focus loss with the pause on focus loss switched off: nothing pauses, but the pointer is free.
        GameOptions.Of(s.Host.World).PauseOnFocusLoss = false;
        s.Input.SetWindowFocused(false);
        s.Host.Run(0.2);
        Assert.True(s.Flying);
        Assert.False(s.Input.MouseCaptured);
        s.Input.SetWindowFocused(true);
        s.Host.Run(0.2);
        Assert.True(s.Input.MouseCaptured);

        // A panel: the mission's end.
        _EventManager.Raise_OnLevelFailed();
        s.Host.Run(1.0);
        Assert.False(s.Input.MouseCaptured);
    }

    [Fact]
    public void The_helicopter_leaves_the_pointer_free_unless_its_mouse_aim_is_on()
    {
        using var s = new AssistScene(0);
        s.Host.Run(0.2);
        Assert.False(s.Input.MouseCaptured);
        GameOptions.Of(s.Host.World).MouseAimHelicopter = true;
        s.Host.Run(0.2);
        Assert.True(s.Input.MouseCaptured);
    }
}
