using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Physics;
using Sortie.Engine.Rendering;

namespace Sortie.Game;

/// <summary>
/// The player's aircraft health: smoke from 79 down, fire and a repeating alarm below 50, and once it
/// drops below 0 either one rewarded-video revive offer per activation or the explosion.
/// </summary>
public sealed class PlayerDamage : Component
{
    public const int FullHealth = 100;

    public _SoundManager? _soundManager;
    public int _playerHealth = FullHealth;
    public ParticleSystem? _hitSmokePs;
    public ParticleSystem? _hitFirePs;
    public SceneObject? RevivePanel;
    public AudioSource? _audioSource;
    public bool isDead;
    public bool isreward;

    // The body's own flag before the offer froze it: our aircraft are kinematic, flown by their controls.
    private bool _wasKinematic;

    /// <summary>Raised at the end of an accepted revive, once health is full and the body moves again.</summary>
    public event Action? Revived;

    public _SoundManager? mSoundManager => _soundManager ??= Objects.FirstOfType<_SoundManager>();

    protected override void OnActivated()
    {
        isDead = false;
        isreward = false;
        _hitSmokePs?.SceneObject.SetActive(false);
        _hitFirePs?.SceneObject.SetActive(false);
    }

    protected override void OnFirstFrame() => _audioSource = GetComponent<AudioSource>();

    /// <summary>Also the answer to the by-name message "ApplyDamage" with an integer amount.</summary>
    public void ApplyDamage(int _damageAmount)
    {
        _audioSource?.PlayOneShot(RadioCall(eSfx.sfx_I_Am_Hit));
        if (Log.IsOn(LogLevel.Debug)) Log.Debug("Apply Damage of " + Name + " is called. APPLYING DAMAGE");
        if (_playerHealth >= 0)
        {
            _playerHealth -= _damageAmount;
            MissionStats.Of(World).Damage(_damageAmount);
        }
        // The HUD's flash, shake and thud; a crash has no shooter to point at.
        if (!isDead)
            CombatFeedback.Of(World).RaisePlayerHit(this, _damageAmount, _damageAmount >= CollisionEx.LethalDamage ? null : GetComponent<ReviveRecovery>()?.LastShooter);
        if (_playerHealth is >= 50 and <= 79) _hitSmokePs?.SceneObject.SetActive(true);
        if (_playerHealth >= 50) return;

        // Each call down here adds one more alarm schedule; they are only cancelled by a revive.
        if (_audioSource is not null) _audioSource.Clip = RadioCall(eSfx.sfx_hit_alarm);
        InvokeRepeating(nameof(DamageSound), 1f, 5f);
        _hitFirePs?.SceneObject.SetActive(true);
        if (_playerHealth >= 0 || isDead) return;

        if (_AdsManager.IsRewardedVideoAvailable() && !isreward)
        {
            GameServices.Analytics.SendDesignEvent(DesignEvents.ReviveOpen);
            RevivePanel?.SetActive(true);
            isreward = true;
            if (GetComponent<Rigidbody>() is { } body)
            {
                _wasKinematic = body.IsKinematic;
                body.IsKinematic = true;
            }
            GameTime.TimeScale = 0f;
            return;
        }
        GetComponent<CollisionEx>()?.Explode();
        isDead = true;
    }

    public void ReviveYes()
    {
        RevivePanel?.SetActive(false);
        _AdsManager.ShowRewardedVideo();
        MissionStats.Of(World).Revive();
        GameServices.Analytics.SendDesignEvent(DesignEvents.ReviveVideoShown);
        GameServices.Analytics.SendDesignEvent(DesignEvents.ReviveClose);
        _playerHealth = FullHealth;
        GameTime.TimeScale = 1f;
        _hitFirePs?.SceneObject.SetActive(false);
        _hitSmokePs?.SceneObject.SetActive(false);
        RevivePanel?.SetActive(false);
        // A revived aircraft at full health is silent again.
        CancelInvoke(nameof(DamageSound));
        isDead = false;
        RestoreBody();
        Revived?.Invoke();
    }

    public void ReviveNo()
    {
        RevivePanel?.SetActive(false);
        GameServices.Analytics.SendDesignEvent(DesignEvents.ReviveClose);
        GameTime.TimeScale = 1f;
        GetComponent<CollisionEx>()?.Explode();
        RestoreBody();
        isDead = true;
    }

    public void DamageSound() => _audioSource?.Play();

    private void RestoreBody()
    {
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = _wasKinematic;
    }

    private AudioClip? RadioCall(eSfx which)
    {
        var calls = mSoundManager?.Sfx_RadioCalls;
        return calls is not null && (int)which < calls.Length ? calls[(int)which] : null;
    }
}
