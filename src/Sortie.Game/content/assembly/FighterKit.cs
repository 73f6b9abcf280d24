using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Rendering;
using Sortie.Kits.Fighter;

namespace Sortie.Game.Content;

/// <summary>
/// The fighter plane's kit on its body: flight from the game's actions, chase/cockpit camera (its own
/// camera object under the plane's root, so it renders whenever the plane is switched on), its
/// launchers behind the game's weapon controller, the trigger (on-screen button or the Fire action),
/// the HUD's fire button, weapon switch, ammunition and alarms, and the engine loop.
/// </summary>
internal static class FighterKit
{
    public static void Bind(SceneObject root, SceneObject body, AudioSource audio, ProjectileTemplates templates, HudParts hud, IReadOnlyList<PlaneWeaponDefinition> loadout, GameFlightControls controls)
    {
        var flight = body.AddComponent<FighterFlight>();
        flight.Controls = controls;

        var view = new SceneObject("FighterCameraView", root).AddComponent<Camera>();
        view.FarClip = 3000f;
        // Streaks from half the plane's top speed (120 m/s), full near the top.
        var streaks = view.SceneObject.AddComponent<SpeedStreaks>();
        streaks.StartSpeed = 60f;
        streaks.FullSpeed = 115f;
        var camera = body.AddComponent<FighterCamera>();
        camera.Camera = view;

        PlayerWeapons.Plane(body, audio, templates, loadout);
        var weapons = body.AddComponent<WeaponController>();
        weapons.fire_Button = hud.PlaneFireIcon;
        weapons.fireSprites = [.. loadout.Select(w => w.Icon.Sprite)];
        if (weapons.fireSprites.Length > 0) hud.PlaneFireIcon.Sprite = weapons.fireSprites[0];
        var trigger = body.AddComponent<FighterFireInput>();
        trigger.Weapons = weapons;
        trigger.FireButton = hud.PlaneFire;
        trigger.Controls = controls;
        hud.PlaneSwitch.OnClick.AddListener(weapons.SwitchWeapon);
        hud.PlaneAmmo.Plane = weapons;
        hud.PlaneAlarms.Alarm = body.GetComponent<WeaponAlarm>();
        hud.Crosshair.Plane = root;
        hud.Crosshair.PlaneWeapons = weapons;
        hud.Sight.PlaneRoot = root;
        hud.Sight.PlaneWeapons = weapons;
        hud.Sight.PlaneFlight = flight;
        hud.PlaneFlight.Plane = flight;

        var engine = new SceneObject("EngineSound", body).AddComponent<AudioSource>();
        engine.Clip = GameSounds.JetEngine;
        engine.Loop = true;
        engine.Volume = 0.5f;
        engine.PlayOnActivated = true;
        var sound = body.AddComponent<JetEngineSound>();
        sound.EngineSound = engine;
        sound.Flight = flight;
    }
}
