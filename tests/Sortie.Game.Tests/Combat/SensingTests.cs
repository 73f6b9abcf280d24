/*
 * Checks how enemies notice the player, through three separate mechanisms. Ground guns listen to a
 * static located event, which the trigger volume on the player raises as armed enemies enter and
 * leave, and they start or stop timed firing schedules. AILook searches by tag and distance, then
 * fires when it faces what it found. WeaponAlarm sits on the target's side and keeps a list of the
 * attackers that registered with it. Timing tests advance the scene in seconds, while the AILook
 * tests mostly step single frames so that search and firing can be told apart.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Physics;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Tests.Combat;

public class SensingTests
{
    /// <summary>
    /// Builds an enemy whose launcher only counts shots. The minimum and maximum of the shooting
    /// range get the same value, so the randomly drawn interval is fixed and shot times can be
    /// predicted.
    /// </summary>
    private static (StaticEnemyFiringManager Gun, CountingLauncher Launcher) Gun(CombatScene s, string name, float delay = 2f, float interval = 1f)
    {
        var o = new SceneObject(name) { Tag = "Enemy" };
        o.AddComponent<BoxCollider>();
        var launcher = new SceneObject("Barrel", o).AddComponent<CountingLauncher>();
        var weapons = o.AddComponent<WeaponController>();
        var gun = o.AddComponent<StaticEnemyFiringManager>();
        gun._weaponController = weapons;
        (gun._startingDelay, gun._shootingMinRange, gun._shootingMaxRange) = (delay, interval, interval);
        return (gun, launcher);
    }

    [Fact]
    public void Two_detections_give_every_gun_two_schedules_and_one_end_stops_both()
    {
        using var s = CombatScene.Start();
        var (a, shotsA) = Gun(s, "A");
        var (b, shotsB) = Gun(s, "B");
        // Raised twice by hand, with no detection volume in the scene. Each gun then runs two
        // schedules with a 2 s delay, so at 2.05 s both have fired once: two shots per gun. The
        // second round is due only at 3 s.
        _EventManager.Raise_OnEnemyTargetLocated(true);
        _EventManager.Raise_OnEnemyTargetLocated(true);
        s.Run(2.05);
        Assert.Equal((2, 2), (shotsA.Shots, shotsB.Shots));

        // Set by hand so that the clearing of the target by the false event can be seen.
        a._target = b.SceneObject;
        _EventManager.Raise_OnEnemyTargetLocated(false);
        Assert.Null(a._target);
        // Three more seconds would cover the shots due at 3, 4 and 5 s, so an unchanged count
        // shows that both schedules are gone.
        s.Run(3);
        Assert.Equal((2, 2), (shotsA.Shots, shotsB.Shots));
    }

    [Fact]
    public void The_first_shot_comes_after_the_starting_delay_then_at_the_drawn_interval()
    {
        using var s = CombatScene.Start();
        var (_, launcher) = Gun(s, "A", delay: 2f, interval: 1.5f);
        var detectedAt = s.Scene.Time;
        _EventManager.Raise_OnEnemyTargetLocated(true);
        // With a 2 s delay and 1.5 s interval, shots fall at 2.0, 3.5 and 5.0 s; the next, at 6.5
        // s, is outside the run. Rounding to a tenth absorbs the frame step.
        s.Run(5.1);
        var offsets = launcher.ShotTimes.Select(t => Math.Round(t - detectedAt, 1)).ToArray();
        Assert.Equal([2.0, 3.5, 5.0], offsets);
    }

    [Fact]
    public void An_armed_enemy_entering_the_detection_volume_is_aimed_from_it_and_an_unarmed_one_changes_nothing()
    {
        using var s = CombatScene.Start();
        var volume = PlayerWithDetection();
        var located = new List<bool>();
        _EventManager.OnEnemyTargetLocated += located.Add;

        // Tagged Enemy and only 10 m away, well inside the 50 m volume, but it has no firing
        // manager, so the tag alone must not raise the event.
        var unarmed = new SceneObject("Crate") { Tag = "Enemy" };
        unarmed.AddComponent<BoxCollider>();
        unarmed.Transform.Position = new Vector3(0f, 0f, -10f);
        s.Run(0.1);
        Assert.Empty(located);

        var (gun, _) = Gun(s, "Tank");
        var pivot = new SceneObject("Pivot", gun.SceneObject);
        gun._canonPivot = pivot.Transform;
        gun.Transform.Position = new Vector3(20f, 0f, 0f);
        s.Run(0.1);
        Assert.Equal([true], located);
        Assert.Same(volume, gun._target);
        // A dot product above 0.999 means the pivot points within about 2.6 degrees of the volume.
        Assert.True(Vector3.Dot(pivot.Transform.Forward, Vector3.Normalize(volume.Transform.Position - pivot.Transform.Position)) > 0.999f);

        gun.Transform.Position = new Vector3(500f, 0f, 0f);
        s.Run(0.1);
        Assert.Equal([true, false], located);
    }

    [Fact]
    public void An_aircraft_switched_off_among_armed_enemies_stops_their_guns_and_comes_back_with_one_schedule_each()
    {
        using var s = CombatScene.Start();
        var volume = PlayerWithDetection();
        var (gun, launcher) = Gun(s, "Tank", delay: 0.5f, interval: 1f);
        gun.Transform.Position = new Vector3(20f, 0f, 0f);
        var located = new List<bool>();
        _EventManager.OnEnemyTargetLocated += located.Add;
        s.Run(0.1);

        // Shot down and brought back twice, as a respawn does.
        for (int life = 0; life < 2; life++)
        {
            // Switching off the parent takes the volume with it, so the end of detection must be
            // reported although nothing has moved apart.
            volume.Parent!.SetActive(false);
            s.Run(0.5);
            volume.Parent!.SetActive(true);
            s.Run(0.1);
        }
        Assert.Equal([true, false, true, false, true], located);
        // Only new shots count. The last detection was about 0.1 s ago, so with a 0.5 s delay
        // shots come roughly 0.4, 1.4, 2.4 and 3.4 s into the run: four. Three surviving schedules
        // would give twelve.
        int before = launcher.ShotTimes.Count;
        s.Run(4.05);
        // One schedule at one shot a second, not three.
        Assert.Equal(4, launcher.ShotTimes.Count - before);
    }

    private static AILook Look(Vector3 at, float distance = 100f)
    {
        var unit = new SceneObject("EnemyHeli");
        unit.Transform.Position = at;
        var look = unit.AddComponent<AILook>();
        look.TargetTag = ["Player"];
        look.Distance = distance;
        return look;
    }

    /// <summary>
    /// The tag is Player whatever the name, so AILook, which searches by tag, accepts the
    /// differently named targets too.
    /// </summary>
    private static WeaponAlarm Target(Vector3 at, string name = "Player")
    {
        var o = new SceneObject(name) { Tag = "Player" };
        o.Transform.Position = at;
        return o.AddComponent<WeaponAlarm>();
    }

    [Theory]
    [InlineData(100f, false)] // exactly at Distance: strictly less is required
    [InlineData(99.9f, true)]
    public void AILook_takes_only_targets_strictly_within_its_distance(float away, bool taken)
    {
        using var s = CombatScene.Start();
        var look = Look(Vector3.Zero);
        var target = Target(new Vector3(0f, 0f, -away));
        s.Scene.Host.Step();
        Assert.Equal(taken, look.target == target.SceneObject);
        Assert.Equal(taken ? 1 : 0, target.radarOwners.Count);
    }

    [Theory]
    [InlineData(0.95f, true)]
    [InlineData(0.85f, false)]
    public void AILook_fires_only_while_facing_its_target_closer_than_dot_0_9(float dot, bool fires)
    {
        using var s = CombatScene.Start();
        var look = Look(Vector3.Zero);
        var weapons = look.SceneObject.AddComponent<CountingHeliWeapons>();
        look.WeaponController = weapons;
        // Makes (side, 0, -dot) a unit vector, so its dot product with the unrotated unit's
        // forward, -Z, is exactly dot. For 0.95 the side is about 0.31. Scaling by 50 keeps the
        // target inside the default 100 m.
        var side = MathF.Sqrt(1f - dot * dot);
        Target(new Vector3(side, 0f, -dot) * 50f);
        s.Scene.Host.Step(); // search
        Sortie.Engine.GameTime.TimeScale = 0f; // frame time 0: it does not turn, so the dot stays as set
        s.Scene.Host.Step();
        Assert.Equal(fires, weapons.Launches > 0);
    }

    [Fact]
    public void AILook_keeps_the_nearer_of_two_but_registered_with_both_and_drops_it_after_3_s()
    {
        using var s = CombatScene.Start();
        var look = Look(Vector3.Zero);
        // Created before the nearer one; the counts below depend on the search passing this one
        // first.
        var far = Target(new Vector3(0f, 0f, -60f), "Far");
        var near = Target(new Vector3(0f, 0f, -30f), "Near");
        s.Scene.Host.Step();
        Assert.Same(near.SceneObject, look.target);
        Assert.Single(near.radarOwners);
        Assert.Single(far.radarOwners); // never cancelled by this attacker
        s.Run(3.1);
        Assert.Equal(2, far.radarOwners.Count); // the next search passes it again on the way to the nearer
        Assert.Single(near.radarOwners);        // dropped (cancelled), then taken again
    }

    [Fact]
    public void The_alarm_is_on_until_as_many_cancellations_as_registrations()
    {
        using var s = CombatScene.Start();
        var alarm = Target(Vector3.Zero);
        var raised = new List<bool>();
        alarm.OnRadarAlarm += raised.Add;
        var a = new SceneObject("A");
        var b = new SceneObject("B");

        alarm.StartFollowPlayer(a);
        alarm.StartFollowPlayer(a);
        // The same attacker is held twice, so one cancellation leaves one entry and no false is
        // raised yet.
        alarm.CancelFollowPlayer(a);
        Assert.Equal([true, true], raised);
        alarm.CancelFollowPlayer(a);
        Assert.Equal([true, true, false], raised);
        alarm.CancelFollowPlayer(b); // never registered: list unchanged, still empty, false again
        Assert.Equal([true, true, false, false], raised);

        var rockets = new List<bool>();
        alarm.OnRocketAlarm += rockets.Add;
        // Rocket warnings go through the interface and have their own event; they leave the radar
        // list untouched, as the last assertion shows.
        Sortie.Kits.Weapons.IIncomingAlarm incoming = alarm;
        incoming.StartRocketFollowPlayer(a);
        incoming.CancelRocketFollowPlayer(a);
        Assert.Equal([true, false], rockets);
        Assert.Empty(alarm.radarOwners);
    }

    /// <summary>
    /// Does not call the base method, so launches are counted without anything being fired.
    /// </summary>
    private sealed class CountingHeliWeapons : HelicopterWeaponController
    {
        public int Launches;
        public override void LaunchWeapon(int index) => Launches++;
    }

    /// <summary>A kinematic player aircraft carrying a 50 m detection volume; returns the volume.</summary>
    private static SceneObject PlayerWithDetection()
    {
        var player = new SceneObject("Player") { Tag = "Player" };
        var body = player.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so the aircraft stays at the origin and distances to the
        // volume are simply the enemies' positions.
        body.IsKinematic = true;
        body.UseGravity = false;
        var volume = new SceneObject("Detection", player);
        var sphere = volume.AddComponent<SphereCollider>();
        sphere.Radius = 50f;
        sphere.IsTrigger = true;
        volume.AddComponent<EnemyDetectionManager>();
        return volume;
    }
}
