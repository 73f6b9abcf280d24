using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.UI;

namespace Sortie.Game.Tests.UI;

/// <summary>
/// A panel that holds the game is known by its <see cref="ModalPanel"/> alone: one that no field of the UI
/// controller names still stops the pause and the back key while it is up, and stops counting when it
/// leaves, is switched off or is destroyed.
/// </summary>
public sealed class ModalPanelDiscoveryTests
{
    // A panel as a new assembly would add it: a plate under the UI, a ModalPanel, nothing else.
    private static ModalPanel NewPanel(UiFixture f, string name)
    {
        var panel = new SceneObject(name, f.Ui.SceneObject);
        panel.AddComponent<UiRect>().Place(new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(300f, 200f));
        var modal = panel.AddComponent<ModalPanel>();
        modal.OnScreen = f.Ui._samplePanelPosition;
        modal.OffScreen = f.Ui._sampleAwayPosition;
        panel.Transform.Position = f.Ui._sampleAwayPosition!.Position;
        return modal;
    }

    private static bool EscapePauses(UiFixture f)
    {
        f.Tap(Key.Escape);
        var paused = f.Shown(f.Ui.pause_panel) || f.Ui.IsInvoking("PauseFreeze");
        if (!paused) return false;
        f.Run(0.5);
        f.Tap(Key.Escape);   // resume, so the next case starts from a running mission
        f.Run(0.5);
        return true;
    }

    [Fact]
    public void A_panel_known_only_by_its_component_holds_the_pause_and_the_back_key_while_it_is_up()
    {
        using var f = new UiFixture();
        var modal = NewPanel(f, "NewsPanel");
        f.Host.Step();
        Assert.Contains(modal, ModalPanels.Of(f.World).Active);
        Assert.True(EscapePauses(f), "hidden above the screen, it holds nothing");

        modal.Transform.Position = f.Ui._samplePanelPosition!.Position;
        f.Host.Step();
        Assert.True(f.Ui.AnyModalShown());
        Assert.False(f.Ui.CanPause());
        Assert.False(f.Ui.mainUI_panel!.btn_pauseButton!.Interactable);
        Assert.False(EscapePauses(f), "Escape must not pause under the new panel");

        modal.SceneObject.SetActive(false);
        f.Host.Step();
        Assert.DoesNotContain(modal, ModalPanels.Of(f.World).Active);
        Assert.True(EscapePauses(f), "a panel switched off holds nothing");
    }

    [Fact]
    public void A_panel_shown_while_active_counts_until_it_is_destroyed()
    {
        using var f = new UiFixture();
        var modal = NewPanel(f, "NoticePanel");
        modal.ShownWhileActive = true;
        f.Host.Step();
        Assert.False(f.Ui.CanPause());
        Assert.False(EscapePauses(f));

        Objects.Destroy(modal.SceneObject);
        f.Host.RunFrames(2);   // gone at the end of the frame; the pause button follows in the next
        Assert.DoesNotContain(modal, ModalPanels.Of(f.World).Active);
        Assert.True(f.Ui.CanPause());
        Assert.True(EscapePauses(f));
    }
}
