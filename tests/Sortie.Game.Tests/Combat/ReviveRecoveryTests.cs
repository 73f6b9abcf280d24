using System.Numerics;
using Sortie.Engine;
using Sortie.Game.Content;
using Sortie.Game.Tests.Content;
using Sortie.Kits.Ads;
using Sortie.Kits.Fighter;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Tests.Combat;

/// <summary>
/// An accepted revive leaves the aircraft able to fly on: clear above the surface, level, at full
/// health on both bars, and the gun that brought it down quiet for a few seconds.
/// </summary>
public class ReviveRecoveryTests
{
    private sealed class Videos : IAdMediation, IDesignEvents
    {
        public bool IsRewardedVideoAvailable(int placement) => true;
        public void ShowRewardedVideo(int placement) { }
        public void SendDesignEvent(string eventName) { }
        public void RegisterTestDevice(string deviceId) { }
        public void Initialize(bool userConsent) { }
        public void HideBanner() { }
        public void ShowBanner(int placement) { }
        public void ShowInterstitial(int placement) { }
        public void LoadRewardedVideo(int placement) { }
    }

    private static (AssembledGameplay Game, SceneObject Body, PlayerDamage Damage) Fly(int level)
    {
        var game = new AssembledGameplay(storedLevel: level);
        var videos = new Videos();
        AdMediation.Instance = videos;
        GameServices.Analytics = videos;
        var body = game.Aircraft(game.Parts.Levels[level]);
        // The objective panel freezes the game a moment after it opens; OK lets the flight begin.
        game.Host.Run(2);
        game.Parts.Ui.OK_Objective_Panel();
        game.RunUntil(() => body.ActiveInHierarchy && GameTime.TimeScale > 0f, 30, "the aircraft in flight");
        game.Host.RunFrames(30);
        return (game, body, body.GetComponent<PlayerDamage>()!);
    }

    [Theory]
    [InlineData(0, -3f)]   // helicopter fallen into the sea
    [InlineData(0, 40f)]   // helicopter shot down in the air
    [InlineData(2, 0f)]    // helicopter crashed on the base's land
    [InlineData(4, -3f)]   // plane fallen into the sea
    public void A_revive_puts_the_aircraft_clear_above_the_surface_level_and_at_full_health(int level, float height)
    {
        var (game, body, damage) = Fly(level);
        using var _ = game;
        var environment = game.Parts.Levels[level]._environmentType;
        var at = new Vector3(body.Transform.Position.X, height, body.Transform.Position.Z);
        body.Transform.Position = at;
        body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.5f, 0.9f);
        var kit = body.GetComponent<PlayerDamageManager>();
        kit?.TakeDamage(40);

        damage.ApplyDamage(CollisionEx.LethalDamage);
        Assert.Equal(0f, GameTime.TimeScale);
        damage.ReviveYes();
        game.Host.RunFrames(2);

        var recovery = body.GetComponent<ReviveRecovery>()!;
        var position = body.Transform.Position;
        Assert.True(position.Y >= EnvironmentLayout.SurfaceAt(environment, position) + recovery.ClearHeight - 1f, $"at {position.Y:0.0} m");
        if (height > 0f) Assert.True(position.Y >= height - 1f, "a revive in the air stays where it was");
        Assert.True(MathF.Abs(body.Transform.Right.Y) < 0.05f, "wings level");
        Assert.True(MathF.Abs(body.Transform.Forward.Y) < 0.05f, "nose level");
        Assert.Equal(PlayerDamage.FullHealth, damage._playerHealth);
        if (kit is not null) Assert.Equal(kit.MaxHP, kit.HP);
        Assert.True(body.ActiveInHierarchy);
        Assert.False(damage.isDead);
        // Both bars read full, and no alarm is left sounding.
        var hull = Objects.AllOfType<HullReadout>().Single(r => r.Source == damage);
        Assert.Equal(1f, hull.Bar!.FillAmount);
        Assert.Equal("100", hull.Value!.Value);
        if (kit is not null)
        {
            Assert.Equal(1f, UIGameController.runtime!.HpIcon!.FillAmount);
            Assert.Equal("100", UIGameController.runtime.HpValueText!.Value);
        }
        Assert.False(damage.IsInvoking(nameof(PlayerDamage.DamageSound)));

        // It flies on: a few seconds later it has not fallen back in.
        game.Host.Run(3);
        Assert.True(body.ActiveInHierarchy, "still flying 3 s after the revive");
        Assert.Equal(PlayerDamage.FullHealth, damage._playerHealth);
    }

    [Fact]
    public void The_gun_that_brought_the_aircraft_down_holds_its_fire_for_a_few_seconds_and_no_other()
    {
        var (game, body, damage) = Fly(0);
        using var _ = game;
        var guns = Objects.AllOfType<BurstLauncher>().Where(l => l.Owner is not null).ToList();
        Assert.True(guns.Count >= 2);
        var shooter = guns[0].Owner!;
        var other = guns.First(l => l.Owner != shooter);
        var recovery = body.GetComponent<ReviveRecovery>()!;

        recovery.NoteShooter(shooter);
        damage.ApplyDamage(damage._playerHealth + 1);
        damage.ReviveYes();
        game.Host.RunFrames(1);
        Assert.True(guns[0].IsHeld);
        Assert.False(other.IsHeld);

        game.Host.Run(recovery.ProtectionSeconds - 0.5);
        Assert.True(guns[0].IsHeld);
        game.Host.Run(1);
        Assert.False(guns[0].IsHeld, $"scale {GameTime.TimeScale} at {GameTime.Time} until {recovery.ProtectedUntil} dead {damage.isDead} active {body.ActiveInHierarchy}");
        // Its rounds still do what they always did: the protection is the gun's silence, not a shield.
        damage.ApplyDamage(Damage.PlayerHitDamage);
        Assert.Equal(PlayerDamage.FullHealth - Damage.PlayerHitDamage, damage._playerHealth);
    }
}
