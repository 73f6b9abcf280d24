using System.Numerics;

namespace Sortie.Engine.Audio;

/// <summary>
/// Plays clips on the world's audio backend. One main voice (<see cref="Play"/>, restarted by each call)
/// plus up to <see cref="MaxOneShots"/> overlapping one-shots (<see cref="PlayOneShot"/>). Playback runs on
/// the unscaled clock, so it goes on at time scale 0 (pausing mutes sources instead). Deactivating or
/// destroying the object stops every voice. Volume, pitch and mute apply to all voices at once.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MaxPitch = 3f;
    public const int MaxOneShots = 8;

    private readonly AudioVoice[] _oneShots = new AudioVoice[MaxOneShots];
    private AudioVoice _main;
    private IAudioBackend? _backend;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private float _distanceGain = 1f;

    /// <summary>The clip <see cref="Play"/> plays. Giving a different clip stops the main voice.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopVoice(ref _main);
            _clip = value;
        }
    }

    /// <summary>0..1; values outside are clamped, NaN reads as 0.</summary>
    public float Volume
    {
        get => _volume;
        set { _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); PushSettings(); }
    }

    /// <summary>
    /// Playback speed and pitch, kept as set within 0..<see cref="MaxPitch"/> (a negative value is 0); NaN
    /// reads as 1. At or near 0 (<see cref="AudioVoiceSettings.HeldBelowPitch"/>) the voices stand still, silent.
    /// </summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            var clamped = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch);
            if (clamped == _pitch) return;
            var now = Now;
            _main.Rebase(now, _pitch);
            for (var i = 0; i < _oneShots.Length; i++) _oneShots[i].Rebase(now, _pitch);
            _pitch = clamped;
            PushSettings();
        }
    }

    /// <summary>The main voice repeats until stopped. One-shots never loop.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            var now = Now;
            // A loop switched off plays out the pass it is in.
            if (!value && _main.IsLive(now, _pitch) && _clip is not null) _main.Position = _main.PositionAt(now, _pitch) % _clip.Length;
            _main.LastTime = now;
            _loop = value;
            _main.Loop = value;
            PushSettings();
        }
    }

    /// <summary>A muted source keeps playing silently (and <see cref="IsPlaying"/> stays true).</summary>
    public bool Mute
    {
        get => _mute;
        set { if (_mute == value) return; _mute = value; PushSettings(); }
    }

    /// <summary>
    /// Fade with distance from the <see cref="AudioListener"/>: full volume within <see cref="MinDistance"/>,
    /// silent beyond <see cref="MaxDistance"/> (still playing), a smooth fall in between. Off: heard everywhere alike.
    /// </summary>
    public bool Spatial { get; set; }

    /// <summary>Metres within which a spatial source plays at full volume.</summary>
    public float MinDistance { get; set; } = 10f;

    /// <summary>Metres beyond which a spatial source is silent.</summary>
    public float MaxDistance { get; set; } = 400f;

    /// <summary>This frame's distance fade (1 for a source that is not spatial).</summary>
    public float DistanceGain => _distanceGain;

    /// <summary>
    /// The mix bus of this source's voices (their volume follows the player's option for it). A clip with
    /// its own <see cref="AudioClip.Bus"/> (music, a radio call) plays on that one instead. Applies to voices started after the change.
    /// </summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>Start the main voice each time the component becomes active (engine loops, music).</summary>
    public bool PlayOnActivated { get; set; }

    /// <summary>Any voice of this source is still sounding (muted voices count).</summary>
    public bool IsPlaying
    {
        get
        {
            var now = Now;
            if (_main.IsLive(now, _pitch)) return true;
            foreach (var v in _oneShots) if (v.IsLive(now, _pitch)) return true;
            return false;
        }
    }

    /// <summary>Position of the main voice in the clip, in seconds (0 when it is not playing).</summary>
    public float Time
    {
        get
        {
            var now = Now;
            if (!_main.IsLive(now, _pitch) || _clip is null) return 0f;
            var p = _main.PositionAt(now, _pitch);
            return (float)(_loop ? p % _clip.Length : p);
        }
    }

    /// <summary>(Re)starts the main voice with <see cref="Clip"/> from its beginning. No clip: nothing.</summary>
    public void Play()
    {
        if (_clip is null || !CanSound()) return;
        StopVoice(ref _main);
        _main = Start(_clip, 1f, _loop);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays; the oldest one-shot gives way when all slots are busy.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanSound()) return;
        var now = Now;
        var slot = 0;
        for (var i = 0; i < _oneShots.Length; i++)
        {
            if (!_oneShots[i].IsLive(now, _pitch)) { slot = i; break; }
            if (_oneShots[i].StartTime < _oneShots[slot].StartTime) slot = i;
        }
        StopVoice(ref _oneShots[slot]);
        _oneShots[slot] = Start(clip, float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f), loop: false);
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopVoice(ref _main);
        for (var i = 0; i < _oneShots.Length; i++) StopVoice(ref _oneShots[i]);
    }

    protected internal override void OnActivated()
    {
        if (PlayOnActivated) Play();
    }

    protected internal override void OnDeactivated() => Stop();

    /// <summary>
    /// Late in each frame, after objects moved: a spatial source follows its distance to the listener, and
    /// a source whose world got another device (the window opened its sound card) moves its main voice over.
    /// </summary>
    protected internal override void OnLateUpdate()
    {
        if (_backend is not null && !ReferenceEquals(_backend, World.Audio)) MoveToNewDevice();
        if (!Spatial)
        {
            if (_distanceGain != 1f) { _distanceGain = 1f; PushSettings(); }
            return;
        }
        var gain = ComputeDistanceGain();
        if (MathF.Abs(gain - _distanceGain) < 0.005f) return;
        _distanceGain = gain;
        PushSettings();
    }

    /// <summary>
    /// The main voice starts again on the new device (a loop carries on, music and engines are heard);
    /// one-shots are short and are dropped. The old device's handles are forgotten.
    /// </summary>
    private void MoveToNewDevice()
    {
        var restart = _main.IsLive(Now, _pitch) && _main.Clip is not null;
        var clip = _main.Clip;
        var scale = _main.VolumeScale;
        _main = default;
        Array.Clear(_oneShots);
        _backend = World.Audio;
        if (restart && CanSound()) _main = Start(clip!, scale, _loop);
    }

    private float ComputeDistanceGain()
    {
        if (!Spatial) return 1f;
        var listener = AudioListener.PositionIn(World);
        if (listener is null) return 1f;
        var d = Vector3.Distance(listener.Value, Transform.Position);
        var min = MathF.Max(0f, MinDistance);
        var max = MathF.Max(min + 0.01f, MaxDistance);
        var t = Math.Clamp((d - min) / (max - min), 0f, 1f);
        return (1f - t) * (1f - t);
    }

    private double Now => SceneObject is null ? 0 : World.Clock.UnscaledTime;

    private bool CanSound() => SceneObject is not null && !IsDestroyed && SceneObject.ActiveInHierarchy && Enabled;

    private AudioVoiceSettings Settings(float volumeScale, bool loop, AudioBus bus) => new(_volume * volumeScale * _distanceGain, _pitch, loop, _mute, bus);

    private AudioVoice Start(AudioClip clip, float volumeScale, bool loop)
    {
        var backend = World.Audio;
        if (!ReferenceEquals(backend, _backend))
        {
            // The host swapped the device: handles of the old one mean nothing here.
            _main = default;
            Array.Clear(_oneShots);
            _backend = backend;
        }
        var now = Now;
        _distanceGain = ComputeDistanceGain();
        var bus = clip.Bus ?? Bus;
        World.RaiseClipStarted(clip);
        return new AudioVoice
        {
            Handle = backend.Play(clip, Settings(volumeScale, loop, bus)),
            Clip = clip,
            VolumeScale = volumeScale,
            Bus = bus,
            Loop = loop,
            StartTime = now,
            LastTime = now,
        };
    }

    private void StopVoice(ref AudioVoice voice)
    {
        if (voice.Handle != 0 && _backend is not null && voice.IsLive(Now, _pitch)) _backend.Stop(voice.Handle);
        voice = default;
    }

    private void PushSettings()
    {
        if (_backend is null) return;
        var now = Now;
        if (_main.IsLive(now, _pitch)) _backend.Update(_main.Handle, Settings(_main.VolumeScale, _loop, _main.Bus));
        foreach (var v in _oneShots)
            if (v.IsLive(now, _pitch)) _backend.Update(v.Handle, Settings(v.VolumeScale, loop: false, v.Bus));
    }
}
