/*
 * Tests the launcher's firing rate, ammunition and use of pooled projectiles. WeaponScene supplies
 * launchers, projectile templates and boxes; a Trigger component fires a launcher as the host
 * runs, while other tests call Shoot directly. Launchers take their copies from the pool that
 * PoolRegistry keeps for the world and template, so a test can look up the same pool and inspect
 * it.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Kits.Fighter;
using Sortie.Kits.Pooling;

namespace Sortie.Kits.Tests.Fighter;

public class LauncherTests
{
    [Theory]
    [InlineData(0.1f, 1.0, 10)]
    [InlineData(0.25f, 1.0, 4)]
    [InlineData(0.5f, 2.0, 4)]
    public void Held_trigger_fires_at_the_launcher_rate(float fireRate, double seconds, int expected)
    {
        using var host = new HeadlessHost();
        var launcher = WeaponScene.Launcher(WeaponScene.ProjectileTemplate(300f), Vector3.Zero, fireRate: fireRate);
        launcher.SceneObject.AddComponent<Trigger>().Launcher = launcher;

        host.Run(seconds);

        // FireRate is the time between shots, not shots per second: 1.0 s at 0.25 gives 4 shots,
        // and 2.0 s at 0.5 also gives 4.
        Assert.Equal(expected, launcher.ShotsFired);
    }

    [Fact]
    public void Ammunition_runs_out_and_infinite_ammunition_never_does()
    {
        using var host = new HeadlessHost();
        var template = WeaponScene.ProjectileTemplate(300f);
        var limited = WeaponScene.Launcher(template, Vector3.Zero);
        limited.InfinityAmmo = false;
        limited.Ammo = 3;
        limited.SceneObject.AddComponent<Trigger>().Launcher = limited;
        var endless = WeaponScene.Launcher(template, new Vector3(10f, 0f, 0f));
        // InfinityAmmo is left at its default here, which is on: the count stays at 3 however many
        // shots leave.
        endless.Ammo = 3;
        endless.SceneObject.AddComponent<Trigger>().Launcher = endless;

        host.Run(2.0);

        Assert.Equal(3, limited.ShotsFired);
        Assert.Equal(0, limited.Ammo);
        Assert.False(limited.CanShoot);
        Assert.True(endless.ShotsFired >= 19);
        Assert.Equal(3, endless.Ammo);
    }

    [Fact]
    public void Shoot_does_not_need_the_active_flag()
    {
        // Enemy guns are fired by their own schedule after their controller may have been disabled.
        using var host = new HeadlessHost();
        var launcher = WeaponScene.Launcher(WeaponScene.ProjectileTemplate(300f), Vector3.Zero);
        launcher.OnActive = false;

        // No frame has run and no Trigger is attached, so the shot can only come from this call.
        launcher.Shoot();

        Assert.Equal(1, launcher.ShotsFired);
    }

    [Fact]
    public void Pool_stops_making_copies_once_warm()
    {
        using var host = new HeadlessHost();
        var template = WeaponScene.ProjectileTemplate(200f, lifetime: 0.5f);
        var launcher = WeaponScene.Launcher(template, Vector3.Zero, fireRate: 0.05f);
        launcher.SceneObject.AddComponent<Trigger>().Launcher = launcher;
        // Looked up by template before any shot, so the test watches the pool the launcher draws
        // from.
        var pool = PoolRegistry.Of(host.World).For(template);

        host.Run(2.0);
        var warm = pool.CreatedCount;
        var shotsWarm = launcher.ShotsFired;
        host.Run(6.0);

        // A 0.5 s life at one shot per 0.05 s keeps about 10 projectiles in the air. The range
        // allows two more for copies that are not back yet when the next shot is due.
        Assert.InRange(warm, 10, 12);
        Assert.Equal(warm, pool.CreatedCount);
        // Six seconds at 0.05 s would be 120 shots; 110 leaves room for timing.
        Assert.True(launcher.ShotsFired - shotsWarm >= 110, "kept firing from the pool");
    }

    [Fact]
    public void Parked_projectile_reports_it_and_ignores_hits()
    {
        using var host = new HeadlessHost();
        var template = WeaponScene.ProjectileTemplate(100f, lifetime: 0.2f);
        var launcher = WeaponScene.Launcher(template, Vector3.Zero);
        launcher.Shoot();
        var copy = PoolRegistry.Of(host.World).For(template).Take(Vector3.Zero, Quaternion.Identity);
        var pool = PoolRegistry.Of(host.World).For(template);
        pool.Return(copy);
        var damage = copy.GetComponent<RecordingDamage>()!;
        var wall = WeaponScene.Box("wall", new Vector3(0f, 0f, -5f));

        // The hit is handed straight to the component, without physics, to show that the parked
        // copy itself refuses it.
        damage.DeliverHit(wall.GetComponent<Sortie.Engine.Physics.BoxCollider>()!, Vector3.Zero);

        Assert.True(damage.IsParkedInPool);
        Assert.Empty(damage.Hits);
    }

    [Fact]
    public void Shots_leave_along_the_muzzle_and_pass_the_shooters_own_body()
    {
        using var host = new HeadlessHost();
        var log = new HitLog();
        var plane = WeaponScene.Box("plane", Vector3.Zero, size: 4f, tag: "Player", kinematicBody: true);
        var launcher = WeaponScene.Launcher(WeaponScene.ProjectileTemplate(300f, log), Vector3.Zero);
        // The launcher sits at the centre of the plane's 4 m box, so each shot starts inside the
        // shooter's collider and the log would name the plane if it counted.
        launcher.SceneObject.Transform.SetParent(plane.Transform);
        var target = WeaponScene.Box("target", new Vector3(0f, 0f, -60f));

        host.RunFrames(2);
        launcher.Shoot();
        // At a speed of 300 the 60 m take about 0.2 s.
        host.Run(0.5);

        Assert.Equal(["target"], log.Names);
        // The template's damage component records the hit and leaves the target alive.
        Assert.True(target.Exists());
    }
}
