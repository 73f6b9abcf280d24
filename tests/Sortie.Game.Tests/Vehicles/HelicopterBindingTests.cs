/*
 * Checks that the player's helicopter is wired to what surrounds it: the HUD, camera, input,
 * alarms, exhaust, engine sound and minimap. Most of the HUD cases go through Build, which puts a
 * scene together by hand and lets GameController.Initialize do the binding; small subclasses then
 * raise the kit's events on demand and the asserts read the HUD. The respawn case uses the kit's
 * own components instead, so that real damage starts the sequence. Each test opens its own
 * CombatScene and disposes it at the end, and creates its objects only after that.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Rendering;
using Sortie.Engine.UI;
using Sortie.Game.Content;
using Sortie.Game.Tests.Combat;
using Sortie.Kits.Helicopter;
using Sortie.Kits.Minimap;

namespace Sortie.Game.Tests.Vehicles;

public class HelicopterBindingTests
{
    /// <summary>A player controller the test can have "destroyed by the kit", keeping its object for the respawn.</summary>
    private sealed class KillablePlayer : HelicopterPlayerController
    {
        public void KitDestroys()
        {
            SceneObject.SetActive(false);
            RaiseDestroyed();
        }
    }

    private sealed class Weapons : HelicopterWeaponController
    {
        /// <summary>
        /// Wraps in both directions: with two weapons, 2 gives 0 and -1 gives (-1 + 2) % 2 = 1,
        /// where a single remainder would leave -1. The list must not be empty, or the remainder
        /// divides by zero. The index is stored before the event goes out, so a handler reads the
        /// new weapon.
        /// </summary>
        public void Select(int index)
        {
            CurrentIndex = (index % Weapons.Count + Weapons.Count) % Weapons.Count;
            RaiseWeaponChanged();
        }
        /// <summary>
        /// Calls through the base type get the same wrapping and the same change event as Select.
        /// </summary>
        public override void SwitchToIndex(int index) => Select(index);
    }

    private sealed class Hp : PlayerDamageManager
    {
        /// <summary>
        /// Writes the value directly, without going through TakeDamage, so a test can choose an
        /// exact figure. Nothing is clamped here, and the event follows the write so that listeners
        /// read the new value.
        /// </summary>
        public void Set(int hp) { HP = hp; RaiseHitPointsChanged(); }
    }

    /// <summary>
    /// The objects a test drives or reads after Build. The properties are required, so leaving one
    /// out of the initializer does not compile.
    /// </summary>
    private sealed class Rig
    {
        public required GameController Game { get; init; }
        public required UIGameController Hud { get; init; }
        public required KillablePlayer Player { get; init; }
        public required Weapons Weapons { get; init; }
        public required Hp Hp { get; init; }
        public required WeaponAlarm Alarm { get; init; }
        public required FollowTargetCamera Camera { get; init; }
        public required Transform Spawn { get; init; }
    }

    /// <summary>
    /// Assembles the scene and returns it already bound. The spawning test asserts straight after
    /// this call without running a frame, so whatever is to be bound has to exist before Initialize
    /// is called on the last lines.
    /// </summary>
    private static Rig Build(CombatScene s)
    {
        var hud = new SceneObject("HUD").AddComponent<UIGameController>();
        hud.PlayerUI = new SceneObject("PlayerUI", hud.SceneObject);
        // Starts hidden, so finding it active after Build shows that the binding turned it on.
        hud.PlayerUI.SetActive(false);
        // Neither alarm is switched off here, unlike PlayerUI, so finding both hidden after Build
        // shows that the binding did it.
        hud.EnemyRadarAlarm = new SceneObject("Radar", hud.SceneObject);
        hud.RocketAlarm = new SceneObject("Rocket", hud.SceneObject);
        hud.HpValueText = new SceneObject("Hp", hud.SceneObject).AddComponent<Text>();
        hud.HpIcon = new SceneObject("HpBar", hud.SceneObject).AddComponent<Image>();
        hud.WeaponIcon = new SceneObject("Icon", hud.SceneObject).AddComponent<Image>();
        hud.BulletCount = new SceneObject("Ammo", hud.SceneObject).AddComponent<Text>();
        hud.EngineForceView = new SceneObject("Engine", hud.SceneObject).AddComponent<Text>();
        // The tests compare sprites by reference against this same table, so its order is what
        // their icon indexes refer to.
        hud.WeaponIcons = WeaponDefinitions.HelicopterIcons();
        var camera = new SceneObject("FollowCamera").AddComponent<FollowTargetCamera>();
        new SceneObject("Input").AddComponent<HelicopterInputController>();

        var heli = new SceneObject("PlayerHelicopter") { Tag = "Player" };
        var player = heli.AddComponent<KillablePlayer>();
        var weapons = heli.AddComponent<Weapons>();
        // The order fixes the indexes the tests use: minigun 0, mortar 1. Both get a maximum of
        // 10, so the minigun holds more than its maximum and its readout is expected to be
        // "40/10", printed without clamping.
        foreach (var (type, ammo) in new[] { (HelicopterWeaponType.WeaponMinigun, 40), (HelicopterWeaponType.WeaponMortar, 5) })
        {
            var w = new SceneObject(type.ToString(), heli).AddComponent<HelicopterWeapon>();
            (w.WeaponType, w.Ammo, w.AmmoMax) = (type, ammo, 10);
            weapons.Weapons.Add(w);
        }
        var hp = heli.AddComponent<Hp>();
        var alarm = heli.AddComponent<WeaponAlarm>();
        // Well away from the spawn point, so that equal positions afterwards can only come from a
        // move.
        heli.Transform.Position = new Vector3(100f, 100f, 100f);

        var spawn = new SceneObject("Spawn");
        spawn.Transform.Position = new Vector3(5f, 20f, 5f);
        var game = new SceneObject("GameController").AddComponent<GameController>();
        // Created already (a live object); point it at the helicopter and spawn as the scene would.
        game.PlayerPrefab = heli.Transform;
        game.PlayerInstancePosition = spawn.Transform;
        // Called by hand once the prefab and spawn point are set; AddComponent above ran while
        // both were still unassigned.
        game.Initialize();
        return new Rig { Game = game, Hud = hud, Player = player, Weapons = weapons, Hp = hp, Alarm = alarm, Camera = camera, Spawn = spawn.Transform };
    }

    [Fact]
    public void Spawning_binds_input_camera_and_hud_with_both_alarms_hidden_until_raised()
    {
        using var s = CombatScene.Start();
        var r = Build(s);
        Assert.Same(r.Game, GameController.runtime);
        Assert.Equal(r.Spawn.Position, r.Player.Transform.Position);
        Assert.NotNull(r.Player.InputController);
        Assert.Same(r.Player, r.Camera.Target);
        Assert.True(r.Hud.PlayerUI!.ActiveSelf);
        Assert.False(r.Hud.EnemyRadarAlarm!.ActiveSelf);
        Assert.False(r.Hud.RocketAlarm!.ActiveSelf);
        Assert.Equal("100", r.Hud.HpValueText!.Value);
        Assert.Equal(1f, r.Hud.HpIcon!.FillAmount);

        // No frame runs between raising an alarm and checking it, so the HUD has to react within
        // the call. The radar is checked before the rocket alarm is raised, which keeps the two
        // apart.
        r.Alarm.StartFollowPlayer(r.Camera.SceneObject);
        Assert.True(r.Hud.EnemyRadarAlarm.ActiveSelf);
        r.Alarm.StartRocketFollowPlayer(r.Camera.SceneObject);
        Assert.True(r.Hud.RocketAlarm.ActiveSelf);
        // The bar is the fraction of full hit points: 40 of 100 fills 0.4, and the text shows the
        // plain number.
        r.Hp.Set(40);
        Assert.Equal(("40", 0.4f), (r.Hud.HpValueText.Value, r.Hud.HpIcon.FillAmount));
    }

    [Fact]
    public void The_weapon_readout_follows_each_change_and_next_wraps_to_the_first()
    {
        using var s = CombatScene.Start();
        var r = Build(s);
        // Weapon index 1 is expected to show icon 2: the icon goes by weapon type, not by position
        // in the carried list.
        r.Weapons.Select(1);
        Assert.Same(r.Hud.WeaponIcons[2], r.Hud.WeaponIcon!.Sprite); // mortar
        Assert.Equal("5/10", r.Hud.BulletCount!.Value);
        // Index 1 is the last of two weapons, so moving on has to come back to 0.
        r.Hud.SwitchUpWeapon();
        Assert.Equal(0, r.Weapons.CurrentIndex);
        Assert.Same(r.Hud.WeaponIcons[0], r.Hud.WeaponIcon.Sprite);
        Assert.Equal("40/10", r.Hud.BulletCount.Value);
    }

    [Theory]
    [InlineData(HelicopterWeaponType.Standard, 5)]
    [InlineData(HelicopterWeaponType.WeaponMinigun, 0)]
    [InlineData(HelicopterWeaponType.WeaponMortar, 2)]
    [InlineData(HelicopterWeaponType.WeaponMiniRocket, 1)]
    [InlineData(HelicopterWeaponType.WeaponRocket, 3)]
    [InlineData(HelicopterWeaponType.WeaponBomb, 4)]
    [InlineData((HelicopterWeaponType)9, 0)] // a type without a definition leaves the icon as it was (the minigun's)
    public void Weapon_icon_table(HelicopterWeaponType type, int icon)
    {
        using var s = CombatScene.Start();
        var r = Build(s);
        // Puts the minigun's icon up first, so the row with an undefined type has a known icon to
        // keep. The second weapon is retyped before it is selected, because the change event
        // raised by Select is what makes the HUD look at the type.
        r.Weapons.Select(0);
        r.Weapons.Weapons[1].WeaponType = type;
        r.Weapons.Select(1);
        Assert.Same(r.Hud.WeaponIcons[icon], r.Hud.WeaponIcon!.Sprite);
    }

    [Fact]
    public void After_the_kit_destroys_the_helicopter_the_hud_goes_at_once_and_it_is_back_at_the_spawn_3_s_later()
    {
        using var s = CombatScene.Start();
        // The real kit: its damage manager runs out of hit points and destroys the player controller.
        var hud = new SceneObject("HUD").AddComponent<UIGameController>();
        hud.PlayerUI = new SceneObject("PlayerUI", hud.SceneObject);
        hud.EnemyRadarAlarm = new SceneObject("Radar", hud.SceneObject);
        hud.RocketAlarm = new SceneObject("Rocket", hud.SceneObject);
        hud.HpValueText = new SceneObject("Hp", hud.SceneObject).AddComponent<Text>();
        hud.HpIcon = new SceneObject("HpBar", hud.SceneObject).AddComponent<Image>();
        var camera = new SceneObject("FollowCamera").AddComponent<FollowTargetCamera>();
        new SceneObject("Input").AddComponent<HelicopterInputController>();
        var heli = new SceneObject("PlayerHelicopter") { Tag = "Player" };
        heli.AddComponent<HelicopterPhysics>();
        heli.AddComponent<HelicopterPlayerController>();
        var damage = heli.AddComponent<PlayerDamageManager>();
        heli.AddComponent<WeaponAlarm>();
        var spawn = new SceneObject("Spawn");
        spawn.Transform.Position = new Vector3(5f, 20f, 5f);
        var game = new SceneObject("GameController").AddComponent<GameController>();
        game.PlayerPrefab = heli.Transform;
        game.PlayerInstancePosition = spawn.Transform;
        game.Initialize();
        var removed = 0;
        game.OnDestroyPlayer += _ => removed++;
        s.Run(0.1);
        // Moved far off, so that being near the spawn later proves the respawn placed it there.
        heli.Transform.Position = new Vector3(300f, 5f, 0f);

        // Uses up the full hit points in one blow. The short run that follows is enough for the
        // destruction to be reported, the HUD hidden and the camera released, long before the
        // respawn.
        damage.TakeDamage(damage.MaxHP);
        s.Run(0.05);
        Assert.Equal(1, removed);
        Assert.False(hud.PlayerUI.ActiveSelf);
        Assert.Null(camera.Target);

        // Brackets the 3 s delay: 0.05 + 2.8 = 2.85 s after the hit the helicopter is still off,
        // and 0.3 s later, at 3.15 s, it is back.
        s.Run(2.8);
        Assert.False(heli.ActiveSelf);
        s.Run(0.3);
        Assert.True(heli.ActiveSelf);
        // Needs a tolerance because the helicopter has been live with its physics for a moment
        // since it reappeared.
        Assert.Equal(spawn.Transform.Position, heli.Transform.Position, new Vector3Near(0.5f));
        // Fetched again because the destroyed controller is gone. The game, the camera and the
        // input must refer to this new instance, not to the one from the first spawn.
        var rebuilt = heli.GetComponent<HelicopterPlayerController>()!;
        Assert.Same(rebuilt, game.playerController);
        Assert.Same(rebuilt, camera.Target);
        Assert.NotNull(rebuilt.InputController);
        Assert.True(hud.PlayerUI.ActiveSelf);
        Assert.Equal("100", hud.HpValueText!.Value);
        // The damage manager is the same object as before the respawn, so this also shows that it
        // was refilled and is still bound: 100 - 30 = 70, a fill of 0.7.
        damage.TakeDamage(30);
        Assert.Equal(("70", 0.7f), (hud.HpValueText.Value, hud.HpIcon!.FillAmount));

        // Bound once after the respawn: a second destruction is reported once more.
        damage.TakeDamage(damage.MaxHP);
        s.Run(0.05);
        // One for each destruction; a handler attached twice by the respawn would make this 3.
        Assert.Equal(2, removed);
    }

    /// <summary>
    /// Lets Assert.Equal accept positions up to the tolerance apart, the limit included. The hash
    /// is constant because equal values must share a hash, and closeness gives no finer one: a may
    /// be near b and b near c while a and c are too far apart.
    /// </summary>
    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void The_info_toggle_shows_the_engine_readout_when_hidden()
    {
        using var s = CombatScene.Start();
        var r = Build(s);
        // One frame runs before the starting state is read, so the first assert covers the readout
        // as it is in play.
        s.Scene.Host.Step();
        Assert.True(r.Hud.EngineForceView!.SceneObject.ActiveSelf);
        // Go by the asserts rather than the method names: from the visible state ShowInfo turns
        // the readout off, and from the hidden state HideInfo brings it back.
        r.Hud.ShowInfo();
        Assert.False(r.Hud.EngineForceView.SceneObject.ActiveSelf);
        r.Hud.HideInfo();
        Assert.True(r.Hud.EngineForceView.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bare_helicopter_is_bound_with_warnings_and_next_weapon_does_nothing()
    {
        using var s = CombatScene.Start();
        var hud = new SceneObject("HUD").AddComponent<UIGameController>();
        var player = new SceneObject("Bare").AddComponent<KillablePlayer>();
        // Binds directly, without a GameController, a player that has no weapons, damage manager
        // or alarm. The later calls must return without throwing and without repeating a warning,
        // hence counts of exactly one.
        hud.SetPlayer(player);
        hud.SwitchUpWeapon();
        hud.OnChangeCurrentWeapon();
        // The first two texts have two spaces after the colon and the third has one; they must
        // stay in step with what the HUD logs.
        Assert.Equal(1, s.Scene.Log.Count("UIGameController:  WeaponController not found"));
        Assert.Equal(1, s.Scene.Log.Count("UIGameController:  PlayerDamageManager not found"));
        Assert.Equal(1, s.Scene.Log.Count("UIGameController: WeaponAlarm not found"));
    }

    [Theory]
    [InlineData(0.001f, true)]
    [InlineData(0f, false)]
    public void Exhaust_runs_while_the_engine_gives_force(float engineValue, bool on)
    {
        using var s = CombatScene.Start();
        var exhaust = new SceneObject("Heli").AddComponent<ExhaustController>();
        exhaust.Exhaust = [.. Enumerable.Range(0, 2).Select(i => new SceneObject($"Ex{i}", exhaust.SceneObject).AddComponent<ParticleSystem>())];
        // Sets the opposite state first (1 before testing 0, 0 before testing 0.001), so the
        // second call has to make a real change and cannot pass on the initial state. Any force
        // above zero counts as running, however small.
        exhaust.VisualizeExhaustAir(engineValue == 0f ? 1f : 0f);
        exhaust.VisualizeExhaustAir(engineValue);
        Assert.All(exhaust.Exhaust, e => Assert.Equal(on, e.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_first_exhaust_stands_for_the_group()
    {
        using var s = CombatScene.Start();
        var exhaust = new SceneObject("Heli").AddComponent<ExhaustController>();
        exhaust.Exhaust = [.. Enumerable.Range(0, 2).Select(i => new SceneObject($"Ex{i}", exhaust.SceneObject).AddComponent<ParticleSystem>())];
        exhaust.VisualizeExhaustAir(1f);
        // The next call asks for the state the first exhaust already has, so it changes nothing
        // and this one stays off. Once the first is off as well, the same call finds a difference
        // and switches the whole group.
        exhaust.Exhaust[1].SceneObject.SetActive(false);
        exhaust.VisualizeExhaustAir(1f);
        Assert.False(exhaust.Exhaust[1].SceneObject.ActiveSelf); // only another one off: stays off
        exhaust.Exhaust[0].SceneObject.SetActive(false);
        exhaust.VisualizeExhaustAir(1f);
        Assert.True(exhaust.Exhaust[1].SceneObject.ActiveSelf);  // the first off: all on again
        new SceneObject("Empty").AddComponent<ExhaustController>().VisualizeExhaustAir(1f); // unset: nothing
    }

    [Theory]
    [InlineData(2f, 1.2f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.05f)]
    [InlineData(0.5f, 0.5f)]
    public void Engine_pitch_is_the_engine_value_clamped(float engineValue, float pitch)
    {
        // The range is 0 to 1.2: 2 comes down to 1.2 and -1 up to 0. The 0.05 row shows that a
        // small value is kept and not lifted to some idle minimum.
        using var s = CombatScene.Start();
        var sound = new SceneObject("Heli").AddComponent<HelicopterSoundController>();
        sound.HelicopterSound = sound.SceneObject.AddComponent<Sortie.Engine.Audio.AudioSource>();
        sound.ProgressAudio(engineValue);
        Assert.Equal(pitch, sound.CurrentPitch);
        Assert.Equal(pitch, sound.HelicopterSound.Pitch);   // the source keeps it as set, 0 included
    }

    /// <summary>
    /// Raises the kit's visual update by hand, so a test can choose the engine value without
    /// flying.
    /// </summary>
    private sealed class EnginePlayer : HelicopterPlayerController
    {
        public void Visual(float engineValue) => RaiseVisualUpdate(engineValue);
    }

    [Fact]
    public void Exhaust_and_engine_sound_follow_the_kits_visual_updates_while_active()
    {
        using var s = CombatScene.Start();
        var heli = new SceneObject("Heli");
        var player = heli.AddComponent<EnginePlayer>();
        // A child of the helicopter, so the effects have to find the player controller above them
        // and can be switched off without switching off the player.
        var effects = new SceneObject("Effects", heli);
        var exhaust = effects.AddComponent<ExhaustController>();
        exhaust.Exhaust = [new SceneObject("Ex", effects).AddComponent<ParticleSystem>()];
        var sound = effects.AddComponent<HelicopterSoundController>();
        player.Visual(0.7f);
        Assert.Equal(0.7f, sound.CurrentPitch);
        Assert.True(exhaust.Exhaust[0].SceneObject.ActiveSelf);
        player.Visual(0f);
        Assert.False(exhaust.Exhaust[0].SceneObject.ActiveSelf);
        // The last value received was 0. If the inactive effects still listened, the update to 1
        // would show up as a pitch of 1.
        effects.SetActive(false);
        player.Visual(1f);
        Assert.Equal(0f, sound.CurrentPitch);
    }

    [Fact]
    public void The_minimap_and_compass_follow_the_chosen_aircraft_only_when_both_are_set()
    {
        using var s = CombatScene.Start();
        var controllers = s.Scene.Controllers;
        // The models are what the minimap and compass are pointed at, so both are given here
        // before any controller is activated.
        s.Scene.FighterPlane._jetModel = new SceneObject("Jet", s.Scene.FighterPlane.SceneObject);
        s.Scene.Helicopter._helicopterModel = new SceneObject("HeliBody", s.Scene.Helicopter.SceneObject);
        var compass = new SceneObject("Compass").AddComponent<MinimapCompass>();
        controllers.minicomtarget = compass;
        controllers.Activate_Controller(eControllerType.Fighter_Plane);
        Assert.Null(compass.Target); // minimap unset: neither is re-pointed

        var map = new SceneObject("Minimap").AddComponent<MinimapView>();
        controllers.minimaptarget = map;
        controllers.Activate_Controller(eControllerType.Fighter_Plane);
        // The two targets differ in kind: the minimap holds the model's object, the compass its
        // transform.
        Assert.Same(s.Scene.FighterPlane._jetModel, map.Target);
        Assert.Same(s.Scene.FighterPlane._jetModel.Transform, compass.Target);
        controllers.Activate_Controller(eControllerType.Helicopter);
        Assert.Same(s.Scene.Helicopter._helicopterModel, map.Target);
    }
}
