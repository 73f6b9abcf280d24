/*
 * Checks which enemies a TargetLock picks, in what order, and when it lets go. View owns a small
 * world with a camera at the origin, one aircraft and the lock; tests add enemies by position and
 * press the lock key through Cycle, which returns the locked name or null. The camera looks along
 * -Z, so a smaller x is further left on the screen. A step is run after enemies are made or
 * damaged, so the lock works from the present state.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Input;
using Sortie.Engine.Rendering;
using Sortie.Game.Assist;

namespace Sortie.Game.Tests.Assist;

/// <summary>The target lock cycling through what the camera sees, and the off-screen arrows.</summary>
public class TargetLockTests
{
    private sealed class View : IDisposable
    {
        public HeadlessHost Host { get; } = new();
        public TargetLock Lock { get; }

        public View()
        {
            GameBindings.Install(Host.World.Input);
            new SceneObject("Camera").AddComponent<Camera>().FarClip = 3000f; // at the origin, looking along -Z
            var aircraft = new SceneObject("Aircraft");
            Lock = new SceneObject("Assist").AddComponent<TargetLock>();
            Lock.Aircraft = [aircraft];
        }

        public EnemyDamageManager Enemy(string name, Vector3 at, eEnemyTypes kind = eEnemyTypes.Tank)
        {
            var o = new SceneObject(name) { Tag = "Enemy" };
            o.Transform.Position = at;
            var health = o.AddComponent<EnemyDamageManager>();
            health._enemyType = kind;
            return health;
        }

        /// <summary>
        /// Presses and releases the key with a step for each, so that the next call counts as a new
        /// press and moves the lock on by one.
        /// </summary>
        public string? Cycle()
        {
            Host.World.Input.SetKey(Key.T, true);
            Host.Step();
            Host.World.Input.SetKey(Key.T, false);
            Host.Step();
            return Lock.Locked?.Name;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_lock_cycles_left_to_right_skips_wrecks_and_what_is_off_screen_and_wraps()
    {
        using var v = new View();
        // Made out of screen order on purpose.
        v.Enemy("right", new Vector3(60f, 0f, -200f));
        var middle = v.Enemy("middle", new Vector3(0f, 0f, -300f));
        v.Enemy("left", new Vector3(-60f, 0f, -200f));
        v.Enemy("behind", new Vector3(0f, 0f, 200f));
        // Nearly dead ahead and inside the 3000 m far clip, so distance alone keeps it out of the
        // lock.
        v.Enemy("too far", new Vector3(5f, 0f, -2500f));
        v.Host.Step();

        // The array elements are evaluated in order, one press each; the fourth press wraps from
        // the rightmost back to the left.
        Assert.Equal<string?[]>(["left", "middle", "right", "left"], [v.Cycle(), v.Cycle(), v.Cycle(), v.Cycle()]);

        middle.Damage(1000f); // wrecked: no longer lockable
        v.Host.Step();
        // The lock stands on "left" after the wrap, so "middle" would come next. As a wreck it is
        // passed over for "right", and the second press wraps again.
        Assert.Equal<string?[]>(["right", "left"], [v.Cycle(), v.Cycle()]);
    }

    [Fact]
    public void The_middle_mouse_button_cycles_the_lock_for_a_player_on_the_mouse_alone()
    {
        using var v = new View();
        v.Enemy("left", new Vector3(-60f, 0f, -200f));
        v.Enemy("right", new Vector3(60f, 0f, -200f));
        v.Host.World.Input.MouseCaptured = true;   // flying with mouse-aim
        v.Host.Step();
        // One whole click, stepped on press and on release like Cycle, so two calls make two
        // clicks.
        string? Click()
        {
            v.Host.World.Input.SetMouseButton(MouseButton.Middle, true);
            v.Host.Step();
            v.Host.World.Input.SetMouseButton(MouseButton.Middle, false);
            v.Host.Step();
            return v.Lock.Locked?.Name;
        }
        Assert.Equal<string?[]>(["left", "right"], [Click(), Click()]);
    }

    [Fact]
    public void A_destroyed_target_drops_the_lock_and_no_longer_guides_missiles()
    {
        using var v = new View();
        var only = v.Enemy("only", new Vector3(0f, 0f, -200f));
        v.Host.Step();
        Assert.Equal("only", v.Cycle());
        Assert.Same(only.SceneObject, v.Lock.DesignatedTarget);

        only.Damage(1000f);
        v.Host.Step();
        // No key is pressed between the kill and this check: the lock has to drop by itself within
        // one step.
        Assert.Null(v.Lock.Locked);
        Assert.Null(v.Lock.DesignatedTarget);
        Assert.Null(v.Cycle()); // nothing left to lock
    }
}
