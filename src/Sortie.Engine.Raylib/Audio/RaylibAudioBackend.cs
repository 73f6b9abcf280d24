using Raylib_cs;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Sortie.Engine.Audio;
using Sortie.Engine.Audio.Synthesis;
using Sortie.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Sortie.Engine.Raylib.Audio;

/// <summary>
/// Plays voices on the sound device through raylib. Each clip is uploaded once; overlapping voices of
/// one clip play on pooled sound aliases that share its samples. Loops restart in <see cref="EndFrame"/>.
/// When the device cannot be opened (no sound card, no server) it stays silent and says so once.
/// The device can be opened on a worker (<see cref="OpenInBackground"/>) while the window opens: raylib's
/// audio device shares no state with its window, and every later call here waits until the opening
/// has finished, so the device is only ever used after it is ready. A voice whose pitch is at or near 0
/// (<see cref="AudioVoiceSettings.Held"/>) is paused where it is, silent, until its pitch comes back.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSounds> _clips = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _ended = [];
    private readonly float[] _busGains = [1f, 1f, 1f];
    private int _nextVoice;
    private bool _disposed;

    private readonly Task<bool> _opening;

    private RaylibAudioBackend(Task<bool> opening) => _opening = opening;

    /// <summary>False when the game runs silent because no device could be opened (waits for the opening).</summary>
    public bool IsDeviceOpen => _opening.GetAwaiter().GetResult();

    /// <summary>Opens the default sound device. Never throws: a failure gives a silent backend and one warning.</summary>
    public static RaylibAudioBackend Open() => new(Task.FromResult(OpenDevice()));

    /// <summary>As <see cref="Open"/>, with the device opened on a worker; the first use waits for it.</summary>
    public static RaylibAudioBackend OpenInBackground() => new(Task.Run(OpenDevice));

    private static bool OpenDevice()
    {
        try
        {
            AlsaQuiet.Install();
            // raylib logs its own warnings when the device fails; ours below is the one line the player sees.
            // Only this thread's lines are held back: the window may be opening on the main thread meanwhile.
            using (RaylibLog.QuietOnThisThread())
                InitAudioDevice();
            if (IsAudioDeviceReady())
            {
                AttachMasterLimiter();
                return true;
            }
            Log.Warning("Audio: no sound device could be opened; the game runs without sound.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Audio: the sound library could not be loaded ({e.Message}); the game runs without sound.");
        }
        return false;
    }

    /// <summary>
    /// The limiter on the device's mixed output, when the game gives one (its mix decides the ceiling):
    /// nothing the mix adds up to reaches the speakers above it. Set before the device opens; it runs on
    /// the device's mixing thread.
    /// </summary>
    public static Limiter? MasterLimiter { get; set; }

    private static unsafe void AttachMasterLimiter() => AttachAudioMixedProcessor(&LimitMixed);

    private static unsafe void DetachMasterLimiter() => DetachAudioMixedProcessor(&LimitMixed);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void LimitMixed(void* buffer, uint frames)
    {
        // The device mixes in 32-bit float, two channels (raylib's default device format).
        MasterLimiter?.Process(new Span<float>(buffer, (int)frames * 2), 2);
    }

    public bool UploadsClips => true;

    public void Prepare(AudioClip clip)
    {
        if (IsDeviceOpen && !_disposed) SoundsOf(clip);
    }

    public int Play(AudioClip clip, AudioVoiceSettings settings)
    {
        var handle = ++_nextVoice;
        if (!IsDeviceOpen || _disposed) return handle;
        var sounds = SoundsOf(clip);
        var sound = sounds.Rent();
        Apply(sound, settings);
        PlaySound(sound);
        if (settings.Held) PauseSound(sound);
        _voices[handle] = new Voice(sounds, sound, settings.Loop, settings);
        return handle;
    }

    /// <summary>A pitch at or near 0 pauses the voice where it is; a pitch above that resumes it from there.</summary>
    public void Update(int voice, AudioVoiceSettings settings)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Apply(v.Sound, settings);
        if (settings.Held && !v.Settings.Held) PauseSound(v.Sound);
        else if (!settings.Held && v.Settings.Held) ResumeSound(v.Sound);
        _voices[voice] = v with { Loop = settings.Loop, Settings = settings };
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        StopSound(v.Sound);
        v.Owner.Return(v.Sound);
    }

    /// <summary>Every voice of the bus, playing or started later, is heard at its own volume times <paramref name="volume"/>.</summary>
    public void SetBusVolume(AudioBus bus, float volume)
    {
        _busGains[(int)bus] = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        foreach (var v in _voices.Values)
            if (v.Settings.Bus == bus) Apply(v.Sound, v.Settings);
    }

    /// <summary>Restarts looping voices that reached their end and frees voices that finished.</summary>
    public void EndFrame()
    {
        if (_voices.Count == 0) return;
        _ended.Clear();
        foreach (var (handle, v) in _voices)
        {
            // A held voice is paused, not finished.
            if (v.Settings.Held || IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) PlaySound(v.Sound);
            else _ended.Add(handle);
        }
        foreach (var handle in _ended)
        {
            if (_voices.Remove(handle, out var v)) v.Owner.Return(v.Sound);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsDeviceOpen) return;  // waits for an opening still under way, so the device is not left open
        foreach (var v in _voices.Values) StopSound(v.Sound);
        _voices.Clear();
        DetachMasterLimiter();
        foreach (var sounds in _clips.Values) sounds.Unload();
        _clips.Clear();
        CloseAudioDevice();
    }

    private void Apply(Sound sound, AudioVoiceSettings settings)
    {
        SetSoundVolume(sound, settings.EffectiveVolume * _busGains[(int)settings.Bus]);
        // A pitch that near 0 cannot be resampled: a held voice is paused instead (see Update).
        if (!settings.Held) SetSoundPitch(sound, settings.Pitch);
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sounds)) return sounds;
        var wave = LoadWaveFromMemory(".wav", WavCodec.Encode(clip));
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        sounds = new ClipSounds(sound);
        _clips[clip] = sounds;
        return sounds;
    }

    private readonly record struct Voice(ClipSounds Owner, Sound Sound, bool Loop, AudioVoiceSettings Settings);

    /// <summary>A clip's uploaded samples and the aliases free for new voices.</summary>
    private sealed class ClipSounds(Sound main)
    {
        private readonly Stack<Sound> _free = new();
        private readonly List<Sound> _aliases = [];
        private bool _mainInUse;

        public Sound Rent()
        {
            if (!_mainInUse)
            {
                _mainInUse = true;
                return main;
            }
            if (_free.TryPop(out var alias)) return alias;
            alias = LoadSoundAlias(main);
            _aliases.Add(alias);
            return alias;
        }

        public void Return(Sound sound)
        {
            if (SameSound(sound, main)) _mainInUse = false;
            else _free.Push(sound);
        }

        public void Unload()
        {
            foreach (var alias in _aliases) UnloadSoundAlias(alias);
            UnloadSound(main);
        }

        private static unsafe bool SameSound(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;
    }
}
