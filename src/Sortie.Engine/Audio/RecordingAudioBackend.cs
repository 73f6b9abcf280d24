namespace Sortie.Engine.Audio;

/// <summary>What a <see cref="RecordingAudioBackend"/> was asked to do.</summary>
public enum AudioCallKind { Play, Update, Stop }

/// <summary>One backend call, with the voice's settings after the call.</summary>
public readonly record struct AudioCall(AudioCallKind Kind, int Voice, string ClipName, AudioVoiceSettings Settings);

/// <summary>
/// Plays nothing and writes down every call, for tests: which clips started, with what volume, pitch,
/// loop and mute, and which voices were stopped. <see cref="Live"/> holds voices started and not stopped.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioCall> _calls = [];
    private readonly Dictionary<int, (AudioClip Clip, AudioVoiceSettings Settings)> _live = [];
    private readonly float[] _busVolumes = [1f, 1f, 1f];
    private int _nextVoice;

    /// <summary>The last gain the mix gave <paramref name="bus"/> (1 until it gives one).</summary>
    public float BusVolume(AudioBus bus) => _busVolumes[(int)bus];

    /// <summary>What a live voice would be heard at: its own volume times its bus's gain; 0 for an unknown voice.</summary>
    public float HeardVolume(int voice) =>
        _live.TryGetValue(voice, out var entry) ? entry.Settings.EffectiveVolume * BusVolume(entry.Settings.Bus) : 0f;

    public IReadOnlyList<AudioCall> Calls => _calls;

    /// <summary>Voices started and not stopped, by handle (the recorder does not end voices by itself).</summary>
    public IReadOnlyDictionary<int, (AudioClip Clip, AudioVoiceSettings Settings)> Live => _live;

    public IEnumerable<AudioCall> Plays => _calls.Where(c => c.Kind == AudioCallKind.Play);

    public int Play(AudioClip clip, AudioVoiceSettings settings)
    {
        var voice = ++_nextVoice;
        _live[voice] = (clip, settings);
        _calls.Add(new AudioCall(AudioCallKind.Play, voice, clip.Name, settings));
        return voice;
    }

    public void Update(int voice, AudioVoiceSettings settings)
    {
        if (!_live.TryGetValue(voice, out var entry)) return;
        _live[voice] = (entry.Clip, settings);
        _calls.Add(new AudioCall(AudioCallKind.Update, voice, entry.Clip.Name, settings));
    }

    public void Stop(int voice)
    {
        if (!_live.Remove(voice, out var entry)) return;
        _calls.Add(new AudioCall(AudioCallKind.Stop, voice, entry.Clip.Name, entry.Settings));
    }

    public void SetBusVolume(AudioBus bus, float volume) => _busVolumes[(int)bus] = volume;

    public void EndFrame() { }

    public void Clear() => _calls.Clear();
}
