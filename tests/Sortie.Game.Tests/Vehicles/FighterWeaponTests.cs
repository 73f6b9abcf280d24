/*
 * Tests weapon switching and firing on a plane made of counting launchers, a WeaponController and
 * a fire button image. Build puts the launchers under the plane before it adds the controller, and
 * each test then calls the controller as the on-screen buttons would. Index and picture change at
 * the call, whereas held fire and the launchers' OnActive flags are checked after the host has
 * stepped.
 */
using Sortie.Engine;
using Sortie.Engine.UI;
using Sortie.Game.Tests.Combat;

namespace Sortie.Game.Tests.Vehicles;

public class FighterWeaponTests
{
    private sealed class Rig
    {
        public required WeaponController Controller { get; init; }
        public required CountingLauncher[] Launchers { get; init; }
        public required Image Button { get; init; }
        public required Sprite[] Sprites { get; init; }
    }

    /// <summary>
    /// The number of sprites is separate from the number of weapons so that a test can leave some
    /// weapons without a picture. The launchers must be there before the controller: its
    /// WeaponLists is already expected to hold them right after Build, with no frame in between.
    /// </summary>
    private static Rig Build(int weapons, int sprites)
    {
        var plane = new SceneObject("Plane");
        var launchers = new CountingLauncher[weapons];
        for (var i = 0; i < weapons; i++) launchers[i] = new SceneObject($"Launcher_{i}", plane).AddComponent<CountingLauncher>();
        var controller = plane.AddComponent<WeaponController>();
        var button = new SceneObject("Fire").AddComponent<Image>();
        var pictures = Enumerable.Range(0, sprites).Select(i => Sprite.FromPixels($"fire_{i}", 1, 1, new byte[4])).ToArray();
        controller.fire_Button = button;
        controller.fireSprites = pictures;
        return new Rig { Controller = controller, Launchers = launchers, Button = button, Sprites = pictures };
    }

    [Fact]
    public void The_switch_cycles_and_the_fire_button_shows_the_current_weapons_picture()
    {
        using var s = CombatScene.Start();
        var r = Build(3, 3);
        Assert.Equal(3, r.Controller.WeaponLists.Length);
        Assert.All(r.Launchers, l => Assert.Equal(["Enemy"], l.TargetTag));
        for (var press = 1; press <= 3; press++)
        {
            r.Controller.SwitchWeapon();
            // Presses 1, 2 and 3 select weapons 1, 2 and 0, so the third press wraps round.
            Assert.Equal(press % 3, r.Controller.CurrentWeapon);
            Assert.Same(r.Sprites[press % 3], r.Button.Sprite);
        }
        s.Scene.Host.Step();
        // After the full round the index is 0 again, so only the first launcher is active.
        Assert.Equal([true, false, false], r.Launchers.Select(l => l.OnActive));
    }

    [Fact]
    public void A_sprite_list_shorter_than_the_weapons_leaves_the_picture_and_an_index_past_the_end_wraps()
    {
        using var s = CombatScene.Start();
        var r = Build(3, 1);
        r.Controller.SwitchWeapon();
        r.Controller.SwitchWeapon(); // no picture for weapon 2: unchanged, no error
        Assert.Null(r.Button.Sprite);

        r.Controller.LaunchWeapon(7); // stored, fires nothing
        Assert.Equal(7, r.Controller.CurrentWeapon);
        Assert.All(r.Launchers, l => Assert.Equal(0, l.Shots));
        s.Scene.Host.Step();
        // Index 7 matches none of the three launchers, so the frame leaves them all inactive.
        Assert.All(r.Launchers, l => Assert.False(l.OnActive));
        // An index past the end restarts at 0; plain cycling would give (7 + 1) % 3 = 2.
        r.Controller.SwitchWeapon();
        Assert.Equal(0, r.Controller.CurrentWeapon);
        Assert.Same(r.Sprites[0], r.Button.Sprite);
    }

    [Fact]
    public void Firing_follows_the_held_button_and_a_disabled_controller_fires_only_when_asked_from_outside()
    {
        using var s = CombatScene.Start();
        var r = Build(2, 2);
        s.Scene.Host.Step();
        r.Controller.Fire_Press(true);
        r.Controller.Fire_Press(false);
        s.Scene.Host.Step();
        Assert.Equal(0, r.Launchers[0].Shots); // pressed and released between two frames

        r.Controller.Fire_Press(true);
        s.Scene.Host.RunFrames(3);
        // The held button launches once per frame, so three frames make three shots.
        Assert.Equal(3, r.Launchers[0].Shots);

        // The button is still held here, so it is the disabled controller that stops the shots,
        // not a release.
        r.Controller.Enabled = false;
        s.Scene.Host.RunFrames(3);
        Assert.Equal(3, r.Launchers[0].Shots);
        // A direct call still launches the current weapon, bringing the count from 3 to 4.
        r.Controller.LaunchWeapon();
        Assert.Equal(4, r.Launchers[0].Shots);
    }

    [Fact]
    public void Without_weapons_the_switch_and_launches_do_nothing()
    {
        using var s = CombatScene.Start();
        // With an empty weapon list there is no index to cycle to, so each call has to return
        // quietly and the current weapon is null.
        var r = Build(0, 0);
        r.Controller.SwitchWeapon();
        r.Controller.LaunchWeapon();
        Assert.Null(r.Controller.GetCurrentWeapon());
    }
}
