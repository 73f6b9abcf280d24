/*
 * Checks how homing missiles choose a target, turn towards it and report to its alarm.
 * MissileTemplate builds the projectile that a launcher copies for each shot; the tests place
 * tagged boxes, run a frame, shoot, and read the AlarmCounter and HitLog. Forward is -Z, so boxes
 * with negative z lie ahead of the launcher at the origin. The main rule is that each registration
 * with an alarm is matched by one cancellation, however the flight ends.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Kits.Fighter;

namespace Sortie.Kits.Tests.Fighter;

public class HomingTests
{
    public enum Ending { Hit, TargetDestroyed, TargetRetagged, Expired, OutOfCone }

    private static SceneObject MissileTemplate(HitLog log, float lifetime = 4f)
    {
        var t = WeaponScene.ProjectileTemplate(120f, log, lifetime: lifetime, radius: 0.2f);
        t.GetComponent<ProjectileFlight>()!.LaunchSpeed = 60f;
        t.GetComponent<ProjectileFlight>()!.Acceleration = 100f;
        var seeker = t.AddComponent<HomingSeeker>();
        seeker.TurnRate = 90f;
        return t;
    }

    [Theory]
    [InlineData(Ending.Hit)]
    [InlineData(Ending.TargetDestroyed)]
    [InlineData(Ending.TargetRetagged)]
    [InlineData(Ending.Expired)]
    [InlineData(Ending.OutOfCone)]
    public void Missile_registers_once_with_the_targets_alarm_and_cancels_once(Ending ending)
    {
        using var host = new HeadlessHost();
        var log = new HitLog();
        // The target is about 202 m away. In a 0.5 s life, starting at 60 and gaining 100 per
        // second, a missile covers roughly 42 m, so the expired case cannot end in a hit.
        var launcher = WeaponScene.Launcher(MissileTemplate(log, lifetime: ending == Ending.Expired ? 0.5f : 4f), Vector3.Zero);
        // Off the nose by 20°, so the missile has to turn to hit it.
        var target = WeaponScene.Box("target", new Vector3(-70f, 0f, -190f), size: 3f);
        var alarm = target.AddComponent<AlarmCounter>();
        host.RunFrames(1);

        launcher.Shoot();
        // 0.3 s is shorter than the shortest life of 0.5 s, so the missile is still in flight and
        // registered when the ending is applied.
        host.Run(0.3);
        Assert.Equal(1, alarm.Started);
        Assert.Equal(0, alarm.Cancelled);
        switch (ending)
        {
            case Ending.TargetDestroyed: Objects.Destroy(target); break;
            case Ending.TargetRetagged: target.Tag = "Untagged"; break;
            // Positive z puts the target behind a missile that flies towards -Z.
            case Ending.OutOfCone: target.Transform.Position = new Vector3(0f, 0f, 60f); break;
        }
        // Together with the 0.3 s already flown this outlasts the 4 s life, so the missile is
        // finished in each case and a late second cancel would be counted.
        host.Run(4.0);

        Assert.Equal(1, alarm.Started);
        Assert.Equal(1, alarm.Cancelled);
        // A retagged target is no longer followed, but a missile already pointed at it still meets it.
        Assert.Equal(ending is Ending.Hit or Ending.TargetRetagged ? ["target"] : [], log.Names);
    }

    [Fact]
    public void Missile_picks_the_nearest_target_ahead_and_ignores_those_behind_or_untagged()
    {
        using var host = new HeadlessHost();
        var log = new HitLog();
        var launcher = WeaponScene.Launcher(MissileTemplate(log), Vector3.Zero);
        // By distance the order is behind (40), friend (60), near (153), far (303). The two
        // closest must be rejected for their direction and their tag, so distance alone would pick
        // wrongly.
        var behind = WeaponScene.Box("behind", new Vector3(0f, 0f, 40f)).AddComponent<AlarmCounter>();
        var friend = WeaponScene.Box("friend", new Vector3(5f, 0f, -60f), tag: "Player").AddComponent<AlarmCounter>();
        var far = WeaponScene.Box("far", new Vector3(-40f, 0f, -300f)).AddComponent<AlarmCounter>();
        var near = WeaponScene.Box("near", new Vector3(30f, 0f, -150f), size: 3f).AddComponent<AlarmCounter>();
        host.RunFrames(1);

        launcher.Shoot();
        host.Run(4.0);

        Assert.Equal((1, 1), (near.Started, near.Cancelled));
        Assert.Equal(0, behind.Started + friend.Started + far.Started);
        Assert.Equal(["near"], log.Names);
    }

    [Fact]
    public void Turning_never_overshoots_the_wanted_direction()
    {
        var from = -Vector3.UnitZ;
        var to = Vector3.Normalize(new Vector3(1f, 0f, -1f));

        // The directions are 45° apart, about 0.785 rad. A step of 0.1 turns by just that, while a
        // step of 2 is more than the gap and must land exactly on the wanted direction.
        var small = HomingSeeker.TurnTowards(from, to, 0.1f);
        var large = HomingSeeker.TurnTowards(from, to, 2f);
        // Opposite vectors have a zero cross product and so give no turning axis, yet the turn
        // must still be 0.5 rad.
        var reverse = HomingSeeker.TurnTowards(from, Vector3.UnitZ, 0.5f);

        Assert.Equal(0.1f, MathF.Acos(Vector3.Dot(from, small)), 3);
        Assert.Equal(to, large);
        Assert.Equal(0.5f, MathF.Acos(Vector3.Dot(from, reverse)), 3);
    }
}
