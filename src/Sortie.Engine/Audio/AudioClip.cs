namespace Sortie.Engine.Audio;

/// <summary>
/// A piece of sound in memory: mono 32-bit float samples in -1..1 at <see cref="SampleRate"/>.
/// Clips are immutable once made and shared by every source that plays them; backends upload each
/// clip to the device once, keyed by the clip object.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rate every clip synthesised in the engine uses.</summary>
    public const int DefaultSampleRate = 22050;

    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be positive.");
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of silence; stands in for a clip that could not be loaded.</summary>
    public static AudioClip Silent(string name, float seconds = 0.1f) =>
        new(name, new float[Math.Max(1, (int)(seconds * DefaultSampleRate))]);

    public string Name { get; }

    /// <summary>The mix bus this clip always plays on (music, speech), whatever source plays it; null: the source's <see cref="AudioSource.Bus"/>.</summary>
    public AudioBus? Bus { get; init; }
    public int SampleRate { get; }

    /// <summary>This clip's samples (shared, not copied) as a clip that always plays on <paramref name="bus"/>.</summary>
    public AudioClip OnBus(AudioBus bus) => new(Name, _samples, SampleRate) { Bus = bus };
    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    /// <summary>The samples, read-only. Backends convert them once when they first see the clip.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>The samples as signed 16-bit PCM, clipped to the range.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            var s = Math.Clamp(_samples[i], -1f, 1f);
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return pcm;
    }

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
