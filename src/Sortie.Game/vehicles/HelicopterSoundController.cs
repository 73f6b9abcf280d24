using Sortie.Engine;
using Sortie.Kits.Helicopter;
using Sortie.Engine.Audio;

namespace Sortie.Game;

/// <summary>The engine loop's pitch follows the engine value, from 0 up to <see cref="MaxPitch"/>.</summary>
public sealed class HelicopterSoundController : Component
{
    public AudioSource? HelicopterSound;
    public float MaxPitch = 1.2f;

    /// <summary>The pitch last set, also without a sound to set it on; at 0 the engine sound stands still.</summary>
    public float CurrentPitch { get; private set; }

    private HelicopterPlayerController? _player;

    // The kit's player controller on this helicopter raises the engine value on each visual update.
    protected override void OnActivated()
    {
        _player = GetComponentInParent<HelicopterPlayerController>();
        if (_player is not null) _player.VisualUpdate += ProgressAudio;
    }

    protected override void OnDeactivated()
    {
        if (_player is not null) _player.VisualUpdate -= ProgressAudio;
        _player = null;
    }

    public void ProgressAudio(float engineValue)
    {
        CurrentPitch = Math.Clamp(engineValue, 0f, MaxPitch);
        if (HelicopterSound is not null) HelicopterSound.Pitch = CurrentPitch;
    }
}
