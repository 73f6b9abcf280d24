using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Physics;
using Sortie.Engine.Rendering;
using Sortie.Game.Content;
using Sortie.Kits.Helicopter;
using Sortie.Kits.Minimap;
using Sortie.Kits.Waypoints;

namespace Sortie.Game;

/// <summary>
/// An enemy's health. The hit that takes it to zero or below turns the enemy into a wreck: radio call,
/// guns and aim silenced, minimap icon gone, re-tagged "Untagged" (so projectiles no longer count it),
/// one kill credited to the active level, then the destruction of its kind. What a kind does is read
/// from its descriptor (<see cref="EnemyKind"/>): the one the assembly built it from, else its type's.
/// </summary>
public sealed partial class EnemyDamageManager : Component
{
    public LevelManager_ViewPresenter? _levelmanager;
    public float _health = 100f;
    public _SoundManager? _soundManager;
    public eEnemyTypes _enemyType = eEnemyTypes.Helicopter;
    public ParticleSystem? _explosionParticleSystem;
    public Collider[] _gameobjectColliders = [];
    public float _explosionForce = 40f;
    public float _explosionRadius = 3f;
    public AudioSource? _audioSource;

    /// <summary>Seconds an explosion copy is kept before it is removed (the effect has burnt out by then).</summary>
    public float _explosionCopyLifetime = 5f;
    /// <summary>The kind it was built as; when unset, the descriptor of <see cref="_enemyType"/>.</summary>
    public EnemyKind? Descriptor;

    private bool _destroyed;

    public LevelManager_ViewPresenter? mLevelManager => _levelmanager ??= Objects.FirstOfType<LevelManager_ViewPresenter>();
    public _SoundManager? mSoundManager => _soundManager ??= Objects.FirstOfType<_SoundManager>();
    public float mHealth => _health;
    public bool IsWreck => _destroyed;
    /// <summary>Its kind's descriptor; none for a type that names no kind (it then counts toward nothing and is blown apart).</summary>
    public EnemyKind? Kind => Descriptor ?? EnemyKinds.Find(_enemyType);
    private EnemyDeath DeathKind => Kind?.Death ?? EnemyDeath.BlowsApart;

    protected override void OnCreated() =>
        _gameobjectColliders = [.. SceneSearch.ActiveDescendants<Collider>(SceneObject)];

    protected override void OnFirstFrame()
    {
        // A ship's explosion waits hidden until it rolls over.
        if (DeathKind == EnemyDeath.RollsOver && _explosionParticleSystem is not null)
            _explosionParticleSystem.SceneObject.SetActive(false);
        _audioSource = PlayerAudioSource();
    }

    public void Damage(float amount)
    {
        Log.Debug("Damage called from ENEMY_DAMAGE_MANAGER");
        _health -= amount;
        if (DeathKind == EnemyDeath.SpinsAndFalls) GetComponent<HelicopterParticlesManager>()?.Play_ParticleSystem(_health);
        // A wreck is never counted twice, whoever calls.
        if (_destroyed) return;
        CombatFeedback.Of(World).RaiseEnemyHit(this, killed: _health <= 0f);
        if (_health > 0f) return;
        _destroyed = true;

        PlayDestroyedCall();
        Silence();
        SceneObject.Tag = SceneObject.DefaultTag;
        CreditKill();
        Death();
    }

    // The player's aircraft may still have been switched off on this enemy's first frame (a mission that
    // opens with a cutscene), so its source is looked up again at the kill; without one the call is skipped.
    private void PlayDestroyedCall()
    {
        var source = PlayerAudioSource();
        if (source is not null) _audioSource = source;
        else if (_audioSource is null || !_audioSource.IsActiveAndEnabled) return;
        var calls = mSoundManager?.Sfx_RadioCalls;
        var index = (int)eSfx.sfx_Target_Destroyed;
        if (calls is not null && index < calls.Length) _audioSource.PlayOneShot(calls[index]);
    }

    private static AudioSource? PlayerAudioSource() => Objects.FirstOfType<CollisionEx>()?.GetComponent<AudioSource>();

    // A wreck stops fighting: no more shots, no re-arming on the next detection, no aim or alarm.
    private void Silence()
    {
        if (GetComponent<StaticEnemyFiringManager>() is { } guns)
        {
            guns.Stop_Shooting();
            guns.Enabled = false;
        }
        foreach (var weapons in GetComponentsInChildren<WeaponController>()) weapons.Enabled = false;
        foreach (var weapons in GetComponentsInChildren<HelicopterWeaponController>()) weapons.Enabled = false;
        foreach (var look in GetComponentsInChildren<AILook>()) look.Enabled = false;
        GetComponent<MinimapItem>()?.DestroyItem(true);
    }

    private void CreditKill()
    {
        var level = mLevelManager?._active_Level;
        if (level is null) return;
        MissionStats.Of(World).Kill(Kind?.Type ?? _enemyType);
        if (Kind?.Count is { } count) count.Slot(level._objectivesAchieved) += 1f;
        level.Update_Level();
    }

    private void StopMoving()
    {
        if (GetComponent<SplineMove>() is { } spline)
        {
            spline.Stop();
            spline.Enabled = false;
        }
        if (GetComponent<RouteFollower>() is { } route)
        {
            route.Stop();
            route.Enabled = false;
        }
    }

    private SceneObject CopyExplosion()
    {
        var copy = Objects.Instantiate(_explosionParticleSystem!.SceneObject, Transform.Position, Quaternion.Identity);
        copy.SetActive(true);
        Objects.Destroy(copy, _explosionCopyLifetime);
        return copy;
    }

    /// <summary>The body that falls or rolls: its own, made dynamic (a patrolling enemy's is kinematic).</summary>
    private Rigidbody FreeBody(float drag, float mass)
    {
        var body = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.UseGravity = true;
        body.Drag = drag;
        body.Mass = mass;
        return body;
    }
}
