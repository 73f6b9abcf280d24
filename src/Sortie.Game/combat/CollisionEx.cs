using System.Collections;
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Physics;
using Sortie.Engine.Rendering;
using Sortie.Engine.Scheduling;

namespace Sortie.Game;

/// <summary>
/// The player's aircraft crash handler: anything solid but a bullet, and water, is lethal (201); the
/// explosion, a replacement camera for the helicopter, and 0.6 s later the failed mission. The level
/// finds the player's aircraft, and so its audio source for the radio calls, through this component.
/// </summary>
public sealed class CollisionEx : Component
{
    /// <summary>Damage of a crash or of falling into the water: more than any full health.</summary>
    public const int LethalDamage = 201;

    public SceneObject? manager;
    public _GameManager? _gameManager;
    public SceneObject? _cameraPrefab;
    public SceneObject? _waterPSeffect;
    public PlayerDamage? _playerDamage;
    public ParticleSystem? explosion_ps;
    public AudioClip? explosion_sfx;
    public AudioSource? audio_source;
    public Transform? _cameraSpawnPosition;

    public SceneObject? Manager => manager ??= Objects.WithTag("Manager");
    public _GameManager? _Game_Manager => _gameManager ??= Manager?.GetComponent<_GameManager>();

    protected override void OnActivated()
    {
        _playerDamage = GetComponent<PlayerDamage>();
    }

    protected override void OnContact(Collision collision)
    {
        if (Log.IsOn(LogLevel.Debug)) Log.Debug("layer: " + collision.SceneObject.Layer);
        if (collision.Tag != "Bullet") _playerDamage?.ApplyDamage(LethalDamage);
    }

    protected override void OnTriggerEnter(Collider own, Collider other)
    {
        if (Log.IsOn(LogLevel.Debug)) Log.Debug("trigger tag: " + other.Tag);
        if (other.Tag != "Water") return;
        // Only the aircraft's own hull in the water counts. Its triggers (the detection volume, tens of
        // metres wide) overlap water volumes and the solid sea long before the aircraft gets there,
        // and their overlaps are reported to this object too.
        if (own.IsTrigger) return;
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true; // it stops where it fell in
        _playerDamage?.ApplyDamage(LethalDamage);
    }

    public void Explode()
    {
        if (explosion_ps is not null)
        {
            explosion_ps.SceneObject.SetActive(true);
            explosion_ps.Play();
        }
        audio_source?.PlayOneShot(explosion_sfx);
        StartRoutine(Timer());
    }

    public IEnumerator Timer()
    {
        if (_Game_Manager?.mGameplayManager?.SelectedController == eControllerType.Helicopter && _cameraPrefab is not null)
        {
            var at = _cameraSpawnPosition ?? Transform;
            Objects.Instantiate(_cameraPrefab, at.Position, at.Rotation).SetActive(true);
        }
        yield return Wait.Seconds(0.6f);
        explosion_ps?.SceneObject.SetActive(false);
        // Switching the aircraft off ends this routine after this step, so the failure is raised at once.
        SceneObject.SetActive(false);
        _EventManager.Raise_OnLevelFailed();
    }
}
