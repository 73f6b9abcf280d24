/*
 * Kills a hand-built player with one lethal hit and answers the revive offer that PlayerDamage
 * opens, crossing the body's earlier kinematic flag with yes and no. State is checked at three
 * moments: while the panel is up, straight after the answer, and one second later. The ad service
 * is a shared static instance, so VideoReady is put in place before the player is hit.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Engine.Rendering;
using Sortie.Kits.Ads;

namespace Sortie.Game.Tests.Combat;

/// <summary>
/// Both answers to the revive offer: the body goes back to what it was before the offer froze it, a
/// yes flies on, a no blows the aircraft up and fails the mission.
/// </summary>
public class ReviveAnswerTests
{
    private sealed class VideoReady : IAdMediation
    {
        public bool IsRewardedVideoAvailable(int placement) => true;
        public void ShowRewardedVideo(int placement) { }
        public void RegisterTestDevice(string deviceId) { }
        public void Initialize(bool userConsent) { }
        public void HideBanner() { }
        public void ShowBanner(int placement) { }
        public void ShowInterstitial(int placement) { }
        public void LoadRewardedVideo(int placement) { }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]  // a dynamic body must not stay frozen after the revive
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Each_answer_restores_the_body_and_only_a_no_explodes_and_fails(bool kinematicBefore, bool yes)
    {
        using var s = CombatScene.Start();
        AdMediation.Instance = new VideoReady();
        var player = s.Scene.PlayerAudio.SceneObject;
        player.Tag = "Player";
        var body = player.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = kinematicBefore;
        player.AddComponent<BoxCollider>();
        var damage = player.AddComponent<PlayerDamage>();
        var panel = new SceneObject("RevivePanel");
        panel.SetActive(false);
        damage.RevivePanel = panel;
        // Nothing here adds CollisionEx, so it has to be on the player by this point; the `!`
        // relies on that.
        var crash = player.GetComponent<CollisionEx>()!;
        crash.explosion_ps = new SceneObject("Explosion", player).AddComponent<ParticleSystem>();
        crash.explosion_ps.SceneObject.SetActive(false);
        // Switched off and on once the panel and the effect are assigned, so that enable-time work
        // finds them in place.
        player.SetActive(false);
        player.SetActive(true);
        s.Run(0.1);

        damage.ApplyDamage(CollisionEx.LethalDamage);
        Assert.True(panel.ActiveSelf);
        Assert.True(body.IsKinematic, "frozen in place while the offer is up");
        Assert.False(crash.explosion_ps.SceneObject.ActiveSelf);

        if (yes) damage.ReviveYes();
        else damage.ReviveNo();

        Assert.Equal(kinematicBefore, body.IsKinematic);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(!yes, crash.explosion_ps.SceneObject.ActiveSelf);
        Assert.Equal(!yes, damage.isDead);

        // The explosion and isDead show at once, but the failure count and the player being
        // switched off are read only after a further second.
        s.Run(1.0);
        Assert.Equal(yes ? 0 : 1, s.Failures);
        Assert.Equal(yes, player.ActiveSelf);
        if (yes) Assert.Equal(PlayerDamage.FullHealth, damage._playerHealth);
    }
}
