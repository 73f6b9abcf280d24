using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Physics;

namespace Sortie.Game;

/// <summary>
/// The vehicle side of checkpoints and road accidents, on the player's vehicle. Entering the trigger
/// volume of the active checkpoint reaches that checkpoint. A vehicle tagged "Truck" or "Bus" has a life
/// of 100 that every collision (but one with the "Street") wears down by 15, at most once per 4 s; when
/// the life is used up the mission fails, and fails again on every later counted collision.
/// </summary>
public sealed class CollisionDetectionManager : Component
{
    public const float LifeLostPerCollision = 15f;
    public const float CollisionCooldown = 4f;
    /// <summary>How far the vehicle's own hull reaches from its origin, for the checkpoint test.</summary>
    public const float HullReach = 10f;

    private _GameManager? _gameManager;
    private _GameplayManager? _gameplayManager;
    private _UIController? _uiController;

    internal bool _levelPassed;
    /// <summary>Played on each counted collision.</summary>
    public AudioClip? _collisionSound;
    /// <summary>Plays <see cref="_collisionSound"/>.</summary>
    public AudioSource? _audioSource;
    /// <summary>The vehicle's life; only collisions of a "Truck" or "Bus" wear it down.</summary>
    public float _vehicleLife = 100f;
    /// <summary>True during the 4 s after a counted collision; contacts meanwhile are ignored.</summary>
    public bool isHit;
    /// <summary>The first active checkpoint in the scene at the last trigger entry.</summary>
    public Checkpoint? _checkpoint;

    public _GameManager? _Game_Manager =>
        _gameManager.Exists() ? _gameManager : _gameManager = Objects.FirstOfType<_GameManager>();

    public _GameplayManager? mGameplayManager => _gameplayManager ??= Objects.FirstOfType<_GameplayManager>();

    public _UIController? mUIController => _uiController ??= _Game_Manager?.mUIController;

    protected override void OnActivated() => _levelPassed = false;

    protected override void OnFirstFrame() => isHit = false;

    protected override void OnTriggerEnter(Collider other) => Trigger_Entered(other.SceneObject);

    protected override void OnContact(Collision collision) => Contact_Began(collision.SceneObject);

    /// <summary>Another object's trigger volume was entered (or entered ours).</summary>
    internal void Trigger_Entered(SceneObject other)
    {
        _checkpoint = Objects.FirstOfType<Checkpoint>();
        if (Log.IsOn(LogLevel.Debug)) Log.Debug(other.Name + " " + other.Tag);
        // Reaching a checkpoint is entering the volume of the chain's active checkpoint; the volumes of
        // other checkpoints (or a last one already flown) report nothing.
        var reached = other.GetComponent<Checkpoint_Behaviour>()?.Owner;
        if (reached is not null && reached.isActivated && reached.mCheckpointManager?._current_active_checkpoint == reached
            && Reaches(other))
            Checkpoint_Achieved(reached);
    }

    // A wide sensing volume of the aircraft (its enemy detector) can brush a ring from far away; only the
    // aircraft itself inside the ring's sphere counts as reaching it.
    private bool Reaches(SceneObject volume)
    {
        var sphere = volume.GetComponent<SphereCollider>();
        if (sphere is null) return true;
        var scale = volume.Transform.LossyScale;
        float reach = sphere.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))) + HullReach;
        return Vector3.DistanceSquared(Transform.Position, volume.Transform.TransformPoint(sphere.Center)) <= reach * reach;
    }

    /// <summary>This vehicle began touching <paramref name="other"/>.</summary>
    internal void Contact_Began(SceneObject other)
    {
        if (isHit) return;
        if (Log.IsOn(LogLevel.Debug)) Log.Debug("Hit: " + isHit);
        if (!(CompareTag("Truck") || CompareTag("Bus")) || other.CompareTag("Street")) return;
        isHit = true;
        _audioSource?.PlayOneShot(_collisionSound);
        Invoke(nameof(CollisionTimer), CollisionCooldown);
        _vehicleLife -= LifeLostPerCollision;
        if (_vehicleLife <= 0f) _EventManager.Raise_OnLevelFailed();
    }

    /// <summary>Reports <paramref name="_checkpointLocal"/> reached.</summary>
    public void Checkpoint_Achieved(Checkpoint _checkpointLocal) => _checkpointLocal.Update_Checkpoint();

    /// <summary>Ends the 4 s in which further collisions are ignored. Runs by name.</summary>
    private void CollisionTimer() => isHit = false;
}
