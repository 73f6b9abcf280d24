namespace Sortie.Engine.Audio;

/// <summary>
/// The world's mixer: a master volume and one volume per <see cref="AudioBus"/>, each 0..1. A change is
/// handed to the audio backend at once as the bus's final gain (master × bus), so voices already playing
/// follow it; a backend the host swaps in later gets every gain when it is attached.
/// </summary>
public sealed class AudioMix
{
    private static readonly AudioBus[] Buses = Enum.GetValues<AudioBus>();
    private readonly float[] _volumes = new float[Buses.Length];
    private readonly Func<IAudioBackend> _backend;
    private float _master = 1f;

    internal AudioMix(Func<IAudioBackend> backend)
    {
        _backend = backend;
        Array.Fill(_volumes, 1f);
    }

    /// <summary>Scales every bus; 0..1, values outside are clamped, NaN reads as 0.</summary>
    public float Master
    {
        get => _master;
        set
        {
            var v = Clamp(value);
            if (v == _master) return;
            _master = v;
            foreach (var bus in Buses) Push(_backend(), bus);
        }
    }

    /// <summary>The bus's own volume (before the master).</summary>
    public float GetVolume(AudioBus bus) => _volumes[(int)bus];

    public void SetVolume(AudioBus bus, float volume)
    {
        var v = Clamp(volume);
        if (v == _volumes[(int)bus]) return;
        _volumes[(int)bus] = v;
        Push(_backend(), bus);
    }

    /// <summary>What the backend multiplies the bus's voices by: master × bus.</summary>
    public float Gain(AudioBus bus) => _master * _volumes[(int)bus];

    /// <summary>Hands every bus's gain to <paramref name="backend"/> (a newly attached device).</summary>
    internal void ApplyTo(IAudioBackend backend)
    {
        foreach (var bus in Buses) Push(backend, bus);
    }

    private void Push(IAudioBackend backend, AudioBus bus) => backend.SetBusVolume(bus, Gain(bus));

    private static float Clamp(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
