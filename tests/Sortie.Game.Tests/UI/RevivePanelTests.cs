/*
 * Shoots down the aircraft of an assembled mission and answers the revive offer with Enter or
 * Escape. The test first clears the objective panel, then applies the damage, waits for the offer
 * and taps one key over two frames. The result is read from the damage component, the time scale
 * and the number of videos that the ad stub was asked to show.
 */
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Game.Tests.Content;
using Sortie.Kits.Ads;

namespace Sortie.Game.Tests.UI;

/// <summary>The revive offer of a shot-down aircraft, answered from the keyboard on the aircraft that made it.</summary>
public sealed class RevivePanelTests
{
    /// <summary>
    /// An ad service that always has a video ready and only counts the requests. It reports nothing
    /// back, so the revival in this test does not depend on a signal that the video has ended.
    /// </summary>
    private sealed class VideoReady : IAdMediation
    {
        public int Shown;
        public void RegisterTestDevice(string deviceId) { }
        public void Initialize(bool userConsent) { }
        public void HideBanner() { }
        public void ShowBanner(int placement) { }
        public void ShowInterstitial(int placement) { }
        public void LoadRewardedVideo(int placement) { }
        public bool IsRewardedVideoAvailable(int placement) => true;
        public void ShowRewardedVideo(int placement) => Shown++;
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    public void The_offer_slides_in_with_yes_focused_and_its_keys_answer_on_the_flying_aircraft(Key key, bool revived)
    {
        using var g = new AssembledGameplay(storedLevel: 0);
        var videos = new VideoReady();
        AdMediation.Instance = videos;
        var ui = g.Parts.Ui;
        // The mission opens with the objective panel, which has to be confirmed before the
        // aircraft is shot down.
        g.RunUntil(() => ui.IsShown(ui.Objective_Panel), 1, "the objective panel");
        ui.OK_Objective_Panel();
        g.Host.Run(0.5);
        var player = g.Aircraft(g.Parts.Levels[0]).GetComponent<PlayerDamage>()!;

        player.ApplyDamage(500);
        g.Host.Run(0.4);

        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(ui.IsShown(ui.revive_panel));
        Assert.Same(ui.revive_panel!.YesButton, g.Host.World.Ui.SelectedButton);
        // The pause button is locked while the offer is up, so a pause cannot open over it.
        Assert.False(ui.mainUI_panel!.btn_pauseButton!.Interactable);

        var input = g.Host.World.Input;
        input.SetKey(key, true);
        g.Host.Step();
        input.SetKey(key, false);
        g.Host.Step();

        Assert.False(ui.revive_panel.SceneObject.ActiveSelf);
        Assert.Equal(1f, GameTime.TimeScale);
        // Enter gives one video and a living aircraft, Escape no video and a dead one.
        Assert.Equal(revived ? 1 : 0, videos.Shown);
        Assert.Equal(!revived, player.isDead);
        Assert.False(ui.IsShown(ui.pause_panel)); // Escape answered the offer, it did not open the pause
        if (revived) Assert.Equal(PlayerDamage.FullHealth, player._playerHealth);
    }
}
