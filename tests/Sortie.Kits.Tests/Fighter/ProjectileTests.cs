/*
 * Fires projectiles in a headless world and checks what they strike. Each test first creates its
 * host, then has WeaponScene build a projectile template, a launcher and named boxes, lets
 * simulated time run, and reads the outcome. Struck names reach a HitLog shared by the copies of
 * the template, or the Hits list of a single RecordingDamage; area damage lands in the Amounts
 * lists of DamageReceiver components. Pool counts tell whether spent copies were kept for reuse.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Fighter;
using Sortie.Kits.Pooling;
using Sortie.Kits.Weapons;

namespace Sortie.Kits.Tests.Fighter;

public class ProjectileTests
{
    // One physics step is 0.02 s: at 3,000 m/s a shot moves 60 m per step, sixty times the target.
    [Theory]
    [InlineData(100f, false)]
    [InlineData(400f, false)]
    [InlineData(800f, false)]
    [InlineData(1500f, false)]
    [InlineData(3000f, false)]
    [InlineData(800f, true)]
    [InlineData(3000f, true)]
    public void Projectile_at_full_speed_never_passes_a_one_metre_target(float speed, bool targetHasKinematicBody)
    {
        using var host = new HeadlessHost();
        var log = new HitLog();
        // At 3,000 m/s the steps end near z = -120 and z = -180, on either side of both boxes, so
        // a check of end positions alone would find nothing.
        var template = WeaponScene.ProjectileTemplate(speed, log, lifetime: 2f, radius: 0.02f);
        var launcher = WeaponScene.Launcher(template, Vector3.Zero);
        WeaponScene.Box("target", new Vector3(0f, 0f, -137.3f), kinematicBody: targetHasKinematicBody);
        // This box catches a miss: a shot that got past the target, or went on after hitting it,
        // would add "behind" to the log.
        WeaponScene.Box("behind", new Vector3(0f, 0f, -160f), size: 4f);
        host.RunFrames(1);

        launcher.Shoot();
        // The slowest shot, at 100 m/s, needs about 1.4 s to reach the target, and 2.2 s also
        // outlasts the 2 s lifetime.
        host.Run(2.2);

        Assert.Equal(["target"], log.Names);
        // The one copy made must be back in the pool, neither destroyed nor still flying.
        Assert.Equal(1, PoolRegistry.Of(host.World).For(template).ParkedCount);
    }

    [Fact]
    public void Projectiles_never_hit_each_other()
    {
        using var host = new HeadlessHost();
        var log = new HitLog();
        // Two streams fired head-on at each other along the same line, with colliders on the copies too.
        var template = WeaponScene.ProjectileTemplate(150f, log, lifetime: 2f, radius: 0.3f);
        template.AddComponent<SphereCollider>().Radius = 0.3f;
        var body = template.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the body gives each copy a physics presence while
        // ProjectileFlight still sets the path.
        body.IsKinematic = true;
        body.UseGravity = false;
        var north = WeaponScene.Launcher(template, new Vector3(0f, 0f, 0f), fireRate: 0.05f);
        // Half a turn about Y makes the gun at z = -100 fire towards +Z, straight at the other
        // one.
        var south = WeaponScene.Launcher(template, new Vector3(0f, 0f, -100f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), fireRate: 0.05f);
        north.SceneObject.AddComponent<Trigger>().Launcher = north;
        south.SceneObject.AddComponent<Trigger>().Launcher = south;
        // Each wall stands 30 m behind the opposite gun, so a shot has to cross the whole oncoming
        // stream to reach it: about 127 m, or 0.85 s at 150 m/s.
        WeaponScene.Box("south wall", new Vector3(0f, 0f, -130f), size: 6f);
        WeaponScene.Box("north wall", new Vector3(0f, 0f, 30f), size: 6f);

        host.Run(2.0);

        Assert.False(host.World.Physics.CollisionMatrix.Collides(ProjectileLayer.Value, ProjectileLayer.Value));
        Assert.NotEmpty(log.Names);
        // A shot that struck another shot would log that copy's name, which does not end in
        // "wall".
        Assert.All(log.Names, name => Assert.EndsWith("wall", name));
        Assert.Contains("south wall", log.Names);
        Assert.Contains("north wall", log.Names);
    }

    [Fact]
    public void Area_damage_reaches_each_object_in_range_once_and_nothing_outside()
    {
        using var host = new HeadlessHost();
        var template = WeaponScene.ProjectileTemplate(200f, explosive: true);
        var damage = template.GetComponent<RecordingDamage>()!;
        // With the blast at z of about -39.5, "near" at 3 m to the side is inside the 6 m radius
        // and "far" at 10 m is outside.
        damage.AreaRadius = 6f;
        damage.AreaDamage = 35;
        var launcher = WeaponScene.Launcher(template, Vector3.Zero);
        var hit = WeaponScene.Box("hit", new Vector3(0f, 0f, -40f));
        var near = WeaponScene.Box("near", new Vector3(3f, 0f, -40f));
        near.AddComponent<SphereCollider>().Radius = 0.5f; // two colliders, one object
        var far = WeaponScene.Box("far", new Vector3(10f, 0f, -40f));
        // The volume is larger than "hit" and encloses it, so the shot enters the trigger first
        // and must go through it without exploding or damaging it.
        var trigger = WeaponScene.Box("volume", new Vector3(0f, 0f, -40f), size: 2f);
        trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
        var onHit = hit.AddComponent<DamageReceiver>();
        var onNear = near.AddComponent<DamageReceiver>();
        var onFar = far.AddComponent<DamageReceiver>();
        var onTrigger = trigger.AddComponent<DamageReceiver>();
        var onShooter = launcher.SceneObject.AddComponent<DamageReceiver>();
        host.RunFrames(1);

        launcher.Shoot();
        host.Run(0.5);

        // Comparing the whole list also catches a second message: "hit" is both struck and in
        // range yet gets 35 once, and so does "near" with its two colliders.
        Assert.Equal([35], onHit.Amounts);
        Assert.Equal([35], onNear.Amounts);
        Assert.Empty(onFar.Amounts);
        Assert.Empty(onTrigger.Amounts);
        Assert.Empty(onShooter.Amounts);
    }

    [Fact]
    public void A_hit_the_rule_ignores_lets_the_projectile_fly_on_to_the_next()
    {
        using var host = new HeadlessHost();
        var log = new HitLog();
        var template = WeaponScene.ProjectileTemplate(600f, log);
        // For a tag in PassTags, OnHit returns before it logs or calls Impact, so the projectile
        // is not spent on the friend.
        template.GetComponent<RecordingDamage>()!.PassTags = ["Friend"];
        var launcher = WeaponScene.Launcher(template, Vector3.Zero);
        WeaponScene.Box("friend", new Vector3(0f, 0f, -30f), size: 2f, tag: "Friend");
        WeaponScene.Box("enemy", new Vector3(0f, 0f, -50f));
        host.RunFrames(1);

        launcher.Shoot();
        host.Run(0.5);

        Assert.Equal(["enemy"], log.Names);
    }

    /// <summary>
    /// The shell has no ProjectileFlight, so OnHit can only be reached through the contact the
    /// physics engine reports between its sphere and the ground box.
    /// </summary>
    [Fact]
    public void Physics_contact_reaches_the_same_hook()
    {
        using var host = new HeadlessHost();
        var ground = WeaponScene.Box("ground", new Vector3(0f, -0.5f, 0f), size: 10f, tag: "Ground");
        var shell = new SceneObject("shell");
        shell.Transform.Position = new Vector3(0f, 3f, 0f);
        shell.AddComponent<SphereCollider>().Radius = 0.2f;
        shell.AddComponent<Rigidbody>();
        var damage = shell.AddComponent<RecordingDamage>();

        host.Run(1.5);

        Assert.Equal(["ground"], damage.Hits);
        Assert.False(shell.Exists(), "an unpooled projectile is destroyed on impact");
        Assert.True(ground.Exists());
    }

    [Fact]
    public void Hit_effect_copy_appears_at_the_impact_point_and_is_pooled()
    {
        using var host = new HeadlessHost();
        var effect = SceneObject.CreateTemplate("Blast");
        var template = WeaponScene.ProjectileTemplate(300f);
        var damage = template.GetComponent<RecordingDamage>()!;
        damage.Effect = effect;
        damage.EffectSeconds = 0.5f;
        // FireRate is the pause between shots in seconds here. At 0.8 s it is longer than the 0.5
        // s an effect lives, so each blast is back in the pool before the next is needed.
        var launcher = WeaponScene.Launcher(template, Vector3.Zero, fireRate: 0.8f);
        launcher.SceneObject.AddComponent<Trigger>().Launcher = launcher;
        WeaponScene.Box("target", new Vector3(0f, 0f, -30f));
        var effects = PoolRegistry.Of(host.World).For(effect);

        // The shot lands after about 0.1 s and its effect lasts until about 0.6 s, so at 0.3 s the
        // blast is still there to be found.
        host.Run(0.3);
        var blast = Objects.Named("Blast");
        Assert.NotNull(blast);
        // The front face of the 1 m target is at -30 + 0.5 = -29.5.
        Assert.InRange(blast!.Transform.Position.Z, -29.6f, -29.4f);
        host.Run(3.0);

        Assert.True(launcher.ShotsFired >= 4);
        // Four or more impacts were served by a single effect copy.
        Assert.Equal(1, effects.CreatedCount);
    }
}
