using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Rendering;
using Sortie.Kits.Helicopter;

namespace Sortie.Game.Content;

/// <summary>
/// The helicopter flight kit on the player's helicopter: flight model, player and input controllers,
/// weapons, the kit's own hit points, exhaust and engine sound, and the game controller on the
/// hierarchy's root that spawns and binds it (and respawns it after the kit destroys it).
/// </summary>
internal static class HelicopterKit
{
    public static void Bind(SceneObject root, SceneObject body)
    {
        body.AddComponent<HelicopterPhysics>();
        var player = body.AddComponent<HelicopterPlayerController>();
        var input = root.AddComponent<HelicopterInputController>();
        input.Source = GameFlightControls.Instance;
        player.InputController = input;
        body.AddComponent<HelicopterWeaponController>();
        body.AddComponent<PlayerDamageManager>();

        var exhaust = body.AddComponent<ExhaustController>();
        exhaust.Exhaust = [AircraftAssembly.Effect(body, "Exhaust", ParticlePresets.Exhaust())];
        var engine = new SceneObject("EngineSound", body).AddComponent<AudioSource>();
        engine.Clip = GameSounds.HelicopterEngine;
        engine.Loop = true;
        engine.PlayOnActivated = true;
        body.AddComponent<HelicopterSoundController>().HelicopterSound = engine;

        var game = root.AddComponent<GameController>();
        game.PlayerPrefab = body.Transform;
        game.InputController = input;
    }
}
