using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Rendering;
using Sortie.Game.Content;

namespace Sortie.Game;

/// <summary>
/// A crash seen where it happens: when the aircraft takes a crash's lethal damage (into the sea, the
/// ground or anything solid) a blast, debris and fire go off at that spot, and a tall splash when it
/// came down on the water. They run on the unscaled clock, so they go on playing behind the revive offer
/// or the failed panel that freezes the game; the explosion sound is the crash rule's own.
/// </summary>
public sealed class CrashEffects : Component
{
    public float Seconds = 6f;
    public AudioClip? Splash;

    /// <summary>Where the last crash went off; NaN before one.</summary>
    public Vector3 LastCrash { get; private set; } = new(float.NaN);

    protected override void OnActivated() => CombatFeedback.Of(World).PlayerHit += OnPlayerHit;

    protected override void OnDeactivated() => CombatFeedback.Of(World).PlayerHit -= OnPlayerHit;

    private void OnPlayerHit(PlayerDamage player, int amount, SceneObject? shooter)
    {
        if (amount < CollisionEx.LethalDamage || !ReferenceEquals(player.SceneObject, SceneObject)) return;
        var at = Transform.Position;
        LastCrash = at;
        var root = new SceneObject("CrashSite");
        root.Transform.Position = at;
        Effect(root, Vector3.Zero, ParticlePresets.BigExplosion());
        Effect(root, Vector3.Zero, ParticlePresets.Debris());
        Effect(root, new Vector3(0f, 0.5f, 0f), ParticlePresets.WreckFire());
        Effect(root, new Vector3(0f, 1.5f, 0f), ParticlePresets.WreckSmoke());
        var level = Objects.FirstOfType<LevelManager_ViewPresenter>()?._active_Level;
        // The sea lies at height 0; land stands above it.
        float surface = level is null ? 0f : EnvironmentLayout.SurfaceAt(level._environmentType, at);
        bool sea = surface <= 0.01f && at.Y < 4f;
        if (sea) Effect(root, Vector3.Zero, ParticlePresets.CrashSplash());
        Objects.Destroy(root, Seconds);
    }

    private static void Effect(SceneObject root, Vector3 local, ParticleSettings settings)
    {
        settings.UnscaledTime = true;
        var o = new SceneObject("CrashEffect", root);
        o.Transform.LocalPosition = local;
        o.AddComponent<ParticleSystem>().Settings = settings;
    }
}
