/*
 * Shoots the player down in an assembled game and checks that the attached autopilot answers the
 * revive offer by itself. One fake serves as both the ad service and the analytics, so the answer
 * shows up as an event name in its list. The autopilot's goal decides which event is expected, and
 * afterwards the game must run at normal speed with the panel gone.
 */
using Sortie.Engine;
using Sortie.Game.Autopilot;
using Sortie.Game.Tests.Content;
using Sortie.Kits.Ads;

namespace Sortie.Game.Tests.Autopilot;

/// <summary>
/// A revive offer stops the game until it is answered: the mission autopilot answers it through the
/// revive panel's own buttons, taking the video when it plays to win and declining otherwise.
/// </summary>
public class ReviveOfferAutopilotTests
{
    /// <summary>
    /// A video is reported as available for every placement, so both answers are open to the
    /// autopilot. Showing one does nothing; the test goes by the recorded events alone.
    /// </summary>
    private sealed class Videos : IAdMediation, IDesignEvents
    {
        public List<string> Events { get; } = [];
        public bool IsRewardedVideoAvailable(int placement) => true;
        public void ShowRewardedVideo(int placement) { }
        public void SendDesignEvent(string eventName) => Events.Add(eventName);
        public void RegisterTestDevice(string deviceId) { }
        public void Initialize(bool userConsent) { }
        public void HideBanner() { }
        public void ShowBanner(int placement) { }
        public void ShowInterstitial(int placement) { }
        public void LoadRewardedVideo(int placement) { }
    }

    [Theory]
    [InlineData(MissionGoal.SittingDuck, "RewardedVideo:Revive_Panel:Panel_Close")]
    [InlineData(MissionGoal.Win, "RewardedVideo:Revive_Panel:VideoShown")]
    public void The_offer_is_answered_through_its_buttons_and_the_game_runs_on(MissionGoal goal, string answer)
    {
        var videos = new Videos();
        MissionAutopilot? pilot = null;
        using var game = new AssembledGameplay(storedLevel: 1, extras: _ => pilot = MissionAutopilot.Attach(goal));
        AdMediation.Instance = videos;
        GameServices.Analytics = videos;
        game.Host.RunFrames(300);
        var body = game.Aircraft(game.Parts.Levels[1]);
        var damage = body.GetComponent<PlayerDamage>() ?? body.GetComponentInParent<PlayerDamage>()!;

        // Shot down: the offer stops the game.
        damage.ApplyDamage(damage._playerHealth + 1);
        // Checked without running a frame: the fatal hit itself must open the panel and stop the
        // time. One point more than the current health is fatal whatever damage was taken in the
        // 300 frames before.
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Contains("RewardedVideo:Revive_Panel:Panel_Open", videos.Events);

        // Nobody presses a button here, so the expected event can only come from the autopilot.
        // Two more frames pass before the time scale and the panel are judged.
        game.RunUntil(() => videos.Events.Contains(answer), 5, "the autopilot's answer");
        game.Host.RunFrames(2);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(damage.RevivePanel!.ActiveInHierarchy);
        Assert.NotNull(pilot);
    }
}
