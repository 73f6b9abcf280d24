using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Rendering;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Content;

/// <summary>
/// The helicopter flight kit on the player's helicopter: flight model, player and input controllers,
/// weapons, the kit's own hit points, exhaust and engine sound, the follow camera (its own object
/// under the helicopter's root, so it renders whenever the helicopter is switched on), and the game
/// controller on the hierarchy's root that spawns and binds it to the HUD (and respawns it after the
/// kit destroys it).
/// </summary>
internal static class HelicopterKit
{
    public static void Bind(SceneObject root, SceneObject body, ProjectileTemplates templates, HudParts hud, IReadOnlyList<HelicopterWeaponDefinition> weapons, GameFlightControls controls)
    {
        var physics = body.AddComponent<HelicopterPhysics>();
        var player = body.AddComponent<HelicopterPlayerController>();
        var input = root.AddComponent<HelicopterInputController>();
        input.Source = controls;
        player.InputController = input;
        PlayerWeapons.Helicopter(body, body.GetComponent<AudioSource>()!, templates, weapons);
        body.AddComponent<HelicopterWeaponController>();
        body.AddComponent<PlayerDamageManager>();

        var exhaust = body.AddComponent<ExhaustController>();
        exhaust.Exhaust = [AircraftAssembly.Effect(body, "Exhaust", ParticlePresets.Exhaust())];
        var engine = new SceneObject("EngineSound", body).AddComponent<AudioSource>();
        engine.Clip = GameSounds.HelicopterEngine;
        engine.Loop = true;
        engine.Volume = 0.5f;
        engine.PlayOnActivated = true;
        body.AddComponent<HelicopterSoundController>().HelicopterSound = engine;
        var load = body.AddComponent<RotorLoadVolume>();
        load.Sound = engine;
        load.Physics = physics;

        var view = new SceneObject("FollowCamera", root);
        view.AddComponent<Camera>().FarClip = 3000f;
        // Streaks from most of the helicopter's top speed (35 m/s) up, fainter than the plane's.
        var streaks = view.AddComponent<SpeedStreaks>();
        streaks.StartSpeed = 26f;
        streaks.FullSpeed = 40f;
        streaks.Color = streaks.Color with { A = 0.35f };
        var follow = view.AddComponent<FollowTargetCamera>();
        follow.Controls = controls;

        hud.EngineReadout.Physics = physics;
        hud.HelicopterFlight.Helicopter = physics;
        hud.Crosshair.Helicopter = root;
        hud.Sight.HelicopterRoot = root;
        hud.Sight.HelicopterFlight = physics;
        hud.Sight.HelicopterWeapons = body.GetComponent<HelicopterWeaponController>();

        var game = root.AddComponent<GameController>();
        game.PlayerPrefab = body.Transform;
        game.InputController = input;
        game.UiGameController = hud.Helicopter;
        game.FollowTargetCamera = follow;
    }
}
