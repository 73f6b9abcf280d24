using Sortie.Engine;
using Sortie.Game.Assist;

namespace Sortie.Game.Tests.UI;

/// <summary>A gameplay UI that is switched off no longer answers the in-flight help's pause requests.</summary>
public sealed class PauseRequestReleaseTests
{
    [Fact]
    public void A_switched_off_ui_controller_ignores_pause_requests_and_answers_again_once_back_on()
    {
        using var f = new UiFixture();
        f.Run(0.5);
        f.Calls.Clear();

        // Its HUD and pause button stay up: only the controller itself is off.
        f.Ui.Enabled = false;
        PauseRequest.Raise("gamepad disconnected");
        f.Run(0.5);
        Assert.Empty(f.Calls);
        Assert.False(f.AtOnScreen(f.Ui.pause_panel!));
        Assert.Equal(1f, GameTime.TimeScale);

        f.Ui.Enabled = true;
        PauseRequest.Raise("gamepad disconnected");
        f.Run(0.5);
        Assert.True(f.AtOnScreen(f.Ui.pause_panel!));
        Assert.Single(f.Calls, c => c == "event UI_Navigation:Gameplay_Screen:Pause_BtnClick");
    }
}
