using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Game.Autopilot;
using Sortie.Game.Tests.Content;
using Sortie.Kits.Ads;

namespace Sortie.Game.Tests.Autopilot;

/// <summary>
/// A revive offer stops the game until it is answered: the mission autopilot answers it through the
/// panel's own buttons, taking the video when it plays to win and declining otherwise.
/// </summary>
[Collection(GameCollection.Name)]
public class ReviveOfferAutopilotTests
{
    private sealed class Videos : IAdMediation, IDesignEvents
    {
        public List<string> Events { get; } = [];
        public bool IsRewardedVideoAvailable(int placement) => true;
        public void ShowRewardedVideo(int placement) { }
        public void Send_Design_Event(string eventName) => Events.Add(eventName);
        public void RegisterTestDevice(string deviceId) { }
        public void Initialize(bool userConsent) { }
        public void HideBanner() { }
        public void ShowBanner(int placement) { }
        public void ShowInterstitial(int placement) { }
        public void LoadRewardedVideo(int placement) { }
    }

    /// <summary>A plain revive panel on the gameplay canvas: two buttons side by side, wired to every aircraft's answers.</summary>
    private static void Add_Revive_Panel()
    {
        var ui = Objects.Named("UI")!;
        var panel = new SceneObject("RevivePanel", ui);
        panel.AddComponent<UiRect>().SizeDelta = new Vector2(420f, 200f);
        var yes = Button(panel, "ReviveYesButton", -110f);
        var no = Button(panel, "ReviveNoButton", 110f);
        foreach (var damage in Objects.AllOfType<PlayerDamage>(includeInactive: true))
        {
            damage.RevivePanel = panel;
            yes.OnClick.AddListener(damage.ReviveYes);
            no.OnClick.AddListener(damage.ReviveNo);
        }
        panel.SetActive(false);
    }

    private static Button Button(SceneObject panel, string name, float x)
    {
        var o = new SceneObject(name, panel);
        var rect = o.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(180f, 56f);
        rect.AnchoredPosition = new Vector2(x, 0f);
        o.AddComponent<Image>();
        return o.AddComponent<Button>();
    }

    [Theory]
    [InlineData(MissionGoal.SittingDuck, "RewardedVideo:Revive_Panel:Panel_Close")]
    [InlineData(MissionGoal.Win, "RewardedVideo:Revive_Panel:VideoShown")]
    public void The_offer_is_answered_through_its_buttons_and_the_game_runs_on(MissionGoal goal, string answer)
    {
        var videos = new Videos();
        MissionAutopilot? pilot = null;
        using var game = new AssembledGameplay(storedLevel: 1, extras: _ =>
        {
            Add_Revive_Panel();
            pilot = MissionAutopilot.Attach(goal);
        });
        AdMediation.Instance = videos;
        GameServices.Analytics = videos;
        game.Host.RunFrames(300);
        var body = game.Aircraft(game.Parts.Levels[1]);
        var damage = body.GetComponent<PlayerDamage>() ?? body.GetComponentInParent<PlayerDamage>()!;

        // Shot down: the offer stops the game.
        damage.ApplyDamage(damage._playerHealth + 1);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Contains("RewardedVideo:Revive_Panel:Panel_Open", videos.Events);

        game.RunUntil(() => videos.Events.Contains(answer), 5, "the autopilot's answer");
        game.Host.RunFrames(2);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(damage.RevivePanel!.ActiveInHierarchy);
        Assert.NotNull(pilot);
    }
}
