using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Game.Content;
using Sortie.Kits.Fighter;

namespace Sortie.Game;

/// <summary>
/// Tells the player that guns are firing at them: when an enemy launcher within <see cref="Reach"/> fires
/// while the aircraft is flying, a short whistle plays from the aircraft, at most once every
/// <see cref="Spacing"/> seconds however many guns join in. The rounds themselves fly as bright tracers.
/// </summary>
public sealed class IncomingFireWarning : Component
{
    public AudioSource? Sound;
    public float Reach = 450f;
    public float Spacing = 1.5f;

    private readonly List<BurstLauncher> _guns = new(64);
    private float _lastWarning = float.NegativeInfinity;

    /// <summary>How many warnings played.</summary>
    public int Warnings { get; private set; }

    protected override void OnFirstFrame()
    {
        Objects.AllOfType(_guns, includeInactive: true);
        foreach (var gun in _guns) gun.Fired += OnFired;
    }

    protected override void OnDestroyed()
    {
        foreach (var gun in _guns) gun.Fired -= OnFired;
        _guns.Clear();
    }

    private void OnFired(WeaponLauncher gun, SceneObject round)
    {
        var now = GameTime.Time;
        if (now - _lastWarning < Spacing || !SceneObject.ActiveInHierarchy) return;
        if (Vector3.Distance(gun.Transform.Position, Transform.Position) > Reach) return;
        _lastWarning = now;
        Warnings++;
        Sound?.PlayOneShot(GameSounds.IncomingFire, 0.8f);
    }
}
