/*
 * Checks how the player's aircraft takes damage, offers a revive, explodes and fails the level.
 * Arm turns the scene's player object into a complete aircraft and returns its parts as an
 * Aircraft; tests then hurt it through ApplyDamage, a projectile, a real collision or a direct
 * Explode. With a Videos service a lethal hit leads to the revive offer, which stops game time
 * until ReviveYes or ReviveNo is called; without one it leads straight to the explosion. The ad
 * and analytics services are static, so Arm has to set them before the first hit.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Engine.Rendering;
using Sortie.Kits.Ads;

namespace Sortie.Game.Tests.Combat;

public class PlayerDamageTests
{
    /// <summary>An ad service with a video always ready on placement 6, counting the shows; also the analytics.</summary>
    private sealed class Videos : IAdMediation, IDesignEvents
    {
        public int Shown;
        public List<string> Events { get; } = [];
        /// <summary>
        /// Availability and showing are tied to placement 6, and a show on another placement adds
        /// 100, so a test expecting Shown to be 1 also proves that the right placement was used.
        /// </summary>
        public bool IsRewardedVideoAvailable(int placement) => placement == 6;
        public void ShowRewardedVideo(int placement) => Shown += placement == 6 ? 1 : 100;
        public void SendDesignEvent(string eventName) => Events.Add(eventName);
        public void RegisterTestDevice(string deviceId) { }
        public void Initialize(bool userConsent) { }
        public void HideBanner() { }
        public void ShowBanner(int placement) { }
        public void ShowInterstitial(int placement) { }
        public void LoadRewardedVideo(int placement) { }
    }

    private sealed class Aircraft
    {
        public required PlayerDamage Damage { get; init; }
        public required CollisionEx Crash { get; init; }
        public required Rigidbody Body { get; init; }
        public required SceneObject Panel { get; init; }
        /// <summary>
        /// Smoke and Fire are looked up through PlayerDamage on each access, so a test reads the
        /// objects that the component itself switches.
        /// </summary>
        public SceneObject Smoke => Damage._hitSmokePs!.SceneObject;
        public SceneObject Fire => Damage._hitFirePs!.SceneObject;
    }

    /// <summary>The scene's player object made a full aircraft: body, health, effects, revive panel.</summary>
    private static Aircraft Arm(CombatScene s, Videos? videos = null)
    {
        // Without a Videos the services already in place stay, and with those no revive is
        // offered.
        if (videos is not null) AdMediation.Instance = videos;
        if (videos is not null) GameServices.Analytics = videos;
        var player = s.Scene.PlayerAudio.SceneObject;
        player.Tag = "Player";
        var body = player.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        player.AddComponent<BoxCollider>().Size = new Vector3(3f);
        var damage = player.AddComponent<PlayerDamage>();
        damage._hitSmokePs = new SceneObject("Smoke", player).AddComponent<ParticleSystem>();
        damage._hitFirePs = new SceneObject("Fire", player).AddComponent<ParticleSystem>();
        // The panel starts hidden and stands apart from the aircraft, so switching the aircraft
        // off does not hide it and its state shows just what PlayerDamage did.
        var panel = new SceneObject("RevivePanel");
        panel.SetActive(false);
        damage.RevivePanel = panel;
        // CollisionEx is already on the scene's player object, so it is fetched and not added;
        // this fails if the scene stops providing it.
        var crash = player.GetComponent<CollisionEx>()!;
        crash.explosion_ps = new SceneObject("Explosion", player).AddComponent<ParticleSystem>();
        // Re-activate so both pick each other up as in a scene.
        player.SetActive(false);
        player.SetActive(true);
        // A moment of game time lets the components start, so the tests begin with smoke and fire
        // hidden.
        s.Run(0.05);
        return new Aircraft { Damage = damage, Crash = crash, Body = body, Panel = panel };
    }

    /// <summary>
    /// Health starts at 100 and falls by 20 a hit. Smoke is still off at 80 and on at 60; fire and
    /// the repeating alarm are off at 60 and on at 40.
    /// </summary>
    [Theory]
    [InlineData(1, 80, false, false)]
    [InlineData(2, 60, true, false)]
    [InlineData(3, 40, true, true)]
    [InlineData(5, 0, true, true)] // exactly 0: alive, fire and alarm on, no offer
    public void Health_thresholds_after_hits_of_20(int hits, int health, bool smoke, bool fire)
    {
        using var s = CombatScene.Start();
        var a = Arm(s, new Videos());
        for (var i = 0; i < hits; i++) a.Damage.ApplyDamage(20);
        Assert.Equal(health, a.Damage._playerHealth);
        Assert.Equal(smoke, a.Smoke.ActiveSelf);
        Assert.Equal(fire, a.Fire.ActiveSelf);
        Assert.Equal(fire, a.Damage.IsInvoking(nameof(PlayerDamage.DamageSound)));
        Assert.False(a.Panel.ActiveSelf);
        Assert.False(a.Damage.isDead);
        Assert.Equal(hits, s.Scene.Played(nameof(eSfx.sfx_I_Am_Hit)));
    }

    /// <summary>
    /// Alarm schedules add up and do not replace one another. Starting at 49, hits of 1 leave 48,
    /// 47 and 46, each below 50 and each adding a schedule, and every schedule sounds once within
    /// the 1.05 s.
    /// </summary>
    [Fact]
    public void Three_hits_below_50_leave_three_alarm_schedules()
    {
        using var s = CombatScene.Start();
        var a = Arm(s);
        a.Damage._playerHealth = 49;
        for (var i = 0; i < 3; i++) a.Damage.ApplyDamage(1);
        s.Run(1.05);
        Assert.Equal(3, s.Scene.Played(nameof(eSfx.sfx_hit_alarm)));
    }

    [Fact]
    public void Without_a_video_a_lethal_hit_explodes_at_once_and_health_below_0_is_never_lowered()
    {
        using var s = CombatScene.Start();
        var a = Arm(s); // the default services: no rewarded video
        a.Damage.ApplyDamage(CollisionEx.LethalDamage);
        // 100 less the lethal damage gives -101, so that damage is 201. Below 0 further hits are
        // ignored, which is why the 20 after it changes nothing; exactly 0 does not count as dead.
        Assert.Equal(-101, a.Damage._playerHealth);
        Assert.True(a.Damage.isDead);
        Assert.True(a.Crash.explosion_ps!.SceneObject.ActiveSelf);
        a.Damage.ApplyDamage(20);
        Assert.Equal(-101, a.Damage._playerHealth);
    }

    [Fact]
    public void One_revive_offer_per_activation_and_an_accepted_revive_is_silent_and_keeps_the_body_kinematic()
    {
        using var s = CombatScene.Start();
        var videos = new Videos();
        var a = Arm(s, videos);
        // While the offer is open the aircraft is neither dead nor flying: the clock stands still,
        // the body is kinematic and the explosion waits for the answer.
        a.Damage.ApplyDamage(CollisionEx.LethalDamage);
        Assert.True(a.Panel.ActiveSelf);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(a.Body.IsKinematic);
        Assert.False(a.Damage.isDead);

        // Accepting restores full health, hides the fire, ends the alarm and starts the clock
        // again. The fake service reports no finished video, so none of this waits for such a
        // report.
        a.Damage.ReviveYes();
        Assert.Equal(100, a.Damage._playerHealth);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.True(a.Body.IsKinematic); // as it was before the offer: flown by its controls
        Assert.False(a.Fire.ActiveSelf);
        Assert.False(a.Damage.IsInvoking(nameof(PlayerDamage.DamageSound)));
        Assert.Equal(1, videos.Shown);
        Assert.Equal(["RewardedVideo:Revive_Panel:Panel_Open", "RewardedVideo:Revive_Panel:VideoShown", "RewardedVideo:Revive_Panel:Panel_Close"], videos.Events);

        a.Damage.ApplyDamage(CollisionEx.LethalDamage); // no second offer
        Assert.False(a.Panel.ActiveSelf);
        Assert.True(a.Damage.isDead);
    }

    [Fact]
    public void A_refused_revive_restores_a_dynamic_body_as_dynamic_and_explodes()
    {
        using var s = CombatScene.Start();
        var a = Arm(s, new Videos());
        // Arm leaves the body kinematic, so it is made dynamic here; otherwise the test could not
        // tell a restored state from one that was never touched.
        a.Body.IsKinematic = false;
        a.Damage.ApplyDamage(CollisionEx.LethalDamage);
        Assert.True(a.Body.IsKinematic);
        a.Damage.ReviveNo();
        Assert.False(a.Body.IsKinematic);
        Assert.True(a.Damage.isDead);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.True(a.Crash.explosion_ps!.SceneObject.ActiveSelf);

        // A new activation offers again, with smoke and fire hidden; health is not restored.
        a.Damage.SceneObject.SetActive(false);
        // Activation clears the dead and reward flags and hides the effects, but leaves the
        // negative health as it was.
        a.Damage.SceneObject.SetActive(true);
        Assert.False(a.Damage.isDead || a.Damage.isreward || a.Fire.ActiveSelf);
        Assert.True(a.Damage._playerHealth < 0);
    }

    /// <summary>
    /// The replacement camera depends on the selected controller: the helicopter gets a copy of the
    /// prefab at the spawn point, the fighter plane gets none. Both fail the level after the same
    /// delay.
    /// </summary>
    [Theory]
    [InlineData(eControllerType.Helicopter, true)]
    [InlineData(eControllerType.Fighter_Plane, false)]
    public void The_explosion_fails_the_level_0_6_s_later_with_a_replacement_camera_for_the_helicopter(eControllerType aircraft, bool camera)
    {
        using var s = CombatScene.Start();
        var a = Arm(s);
        s.Scene.Gameplay.SelectedController = aircraft;
        var template = new SceneObject("CameraTemplate");
        template.AddComponent<Camera>();
        template.SetActive(false);
        a.Crash._cameraPrefab = template;
        var spawn = new SceneObject("CameraSpawn");
        // An unusual position serves as the mark of the copy: the template stays where it was
        // made, so a camera at exactly this point must come from the explosion.
        spawn.Transform.Position = new Vector3(1f, 2f, 3f);
        a.Crash._cameraSpawnPosition = spawn.Transform;

        a.Crash.Explode();
        var copies = Objects.AllOfType<Camera>().Count(c => c.Transform.Position == spawn.Transform.Position);
        Assert.Equal(camera ? 1 : 0, copies);
        // 0.55 s is just short of the 0.6 s delay and the next 0.1 s passes it, so the failure is
        // seen neither early nor twice.
        s.Run(0.55);
        Assert.Equal(0, s.Failures);
        s.Run(0.1);
        Assert.Equal(1, s.Failures);
        Assert.False(a.Damage.SceneObject.ActiveSelf);
        Assert.DoesNotContain(s.Scene.Log.All, l => l.StartsWith("Routine of")); // it ends cleanly with its object off
    }

    [Fact]
    public void Without_the_gameplay_manager_the_explosion_still_switches_the_aircraft_off_and_fails()
    {
        using var s = CombatScene.Start();
        var a = Arm(s);
        // The object is removed before the explosion, and a short run lets the removal take
        // effect, so Explode really works without it.
        Objects.Destroy(s.Scene.Hub.SceneObject);
        s.Run(0.05);
        a.Crash.Explode();
        s.Run(0.7);
        Assert.False(a.Damage.SceneObject.ActiveSelf);
        Assert.Equal(1, s.Failures);
    }

    /// <summary>
    /// The thing is a 4 m box set around the 3 m hull, so the two overlap at once and the physics
    /// reports the contact. A bullet tag leaves the health at 100, because a round does its damage
    /// through its own contact method; the other tags cost the full 201.
    /// </summary>
    [Theory]
    [InlineData("Bullet", 100)]
    [InlineData("Ground", -101)]
    [InlineData("Enemy", -101)]
    public void The_crash_rule_is_lethal_for_anything_solid_but_a_bullet(string tag, int health)
    {
        using var s = CombatScene.Start();
        var a = Arm(s);
        var thing = new SceneObject("Thing") { Tag = tag };
        thing.AddComponent<BoxCollider>().Size = new Vector3(4f);
        thing.Transform.Position = a.Body.Transform.Position;
        s.Run(0.1);
        Assert.Equal(health, a.Damage._playerHealth);
    }

    // The aircraft's hull is a 3 m box; its detection volume, when it has one, a 60 m trigger sphere on a
    // child. "pool" is a 20 m water trigger box, "sea" the solid sea slab; gap is how far the water's
    // edge lies from the hull (negative: the hull is in it).
    [Theory]
    [InlineData(true, "pool", 29f, 100)]     // only the detection volume reaches the water
    [InlineData(false, "pool", 29f, 100)]
    [InlineData(true, "sea", 29f, 100)]
    [InlineData(false, "pool", -5f, -101)]   // the hull in the water
    [InlineData(true, "pool", -5f, -101)]    // hull and detection volume enter together: one lethal hit, one offer
    public void Only_the_aircrafts_own_hull_in_the_water_is_lethal(bool detection, string water, float gap, int health)
    {
        using var s = CombatScene.Start();
        var a = Arm(s, new Videos());
        if (detection)
        {
            var volume = new SceneObject("Detection", a.Damage.SceneObject);
            var sphere = volume.AddComponent<SphereCollider>();
            sphere.Radius = 60f;
            sphere.IsTrigger = true;
            // The volume is a child of the aircraft, so its contacts with water could be mistaken
            // for the hull's. The rows with a gap of 29 show that they are not.
            volume.AddComponent<EnemyDetectionManager>();
        }
        s.Run(0.1);
        // Made dynamic so that the last check means something: a kinematic body at the end can
        // then come only from the revive offer. Without gravity it stays in place while the water
        // is put around it.
        a.Body.IsKinematic = false;
        a.Body.UseGravity = false;

        var hull = a.Body.Transform.Position;
        var sea = new SceneObject("Water") { Tag = "Water" };
        if (water == "sea")
        {
            sea.AddComponent<GroundPlaneCollider>();
            // Half the hull is 1.5 m, so with a gap of 29 the surface lies 30.5 m below the hull's
            // centre, well inside the 60 m sphere.
            sea.Transform.Position = hull - new Vector3(0f, 1.5f + gap, 0f);
        }
        else
        {
            var box = sea.AddComponent<BoxCollider>();
            box.Size = new Vector3(20f);
            box.IsTrigger = true;
            // The further 10 m are half the pool's height. With a gap of 29 its top is 30.5 m
            // below the hull's centre; with -5 the centre is 6.5 m down and the top 3.5 m above,
            // so the whole hull is in the water.
            sea.Transform.Position = hull - new Vector3(0f, 1.5f + gap + 10f, 0f);
        }
        s.Scene.Host.RunFrames(12); // frames, not game time: the revive offer stops the clock

        Assert.Equal(health, a.Damage._playerHealth);
        var lethal = health < 0;
        Assert.Equal(lethal, a.Panel.ActiveSelf);       // the revive offer, not a second hit's explosion
        Assert.False(a.Damage.isDead);
        Assert.Equal(lethal, a.Body.IsKinematic);       // stopped where it fell in
    }

    /// <summary>
    /// The wing has no PlayerDamage of its own, so the round must find the one on the aircraft
    /// above it.
    /// </summary>
    [Fact]
    public void An_enemy_round_on_a_child_collider_of_the_aircraft_damages_it_by_20()
    {
        using var s = CombatScene.Start();
        var a = Arm(s);
        var wing = new SceneObject("Wing", a.Damage.SceneObject) { Tag = "Player" };
        var collider = wing.AddComponent<BoxCollider>();
        var round = CombatScene.Projectile(tag: "Bullet");
        // The round's own amount is ignored for the player: 999 would be lethal, yet the hit costs
        // the fixed 20 and leaves 80.
        round._damageAmount = 999;
        round.On_Projectile_Contact(collider);
        Assert.Equal(80, a.Damage._playerHealth);
    }
}
