namespace Sortie.Engine.Audio.Synthesis;

/// <summary>
/// A peak limiter for the master bus: no sample it lets through is louder than <see cref="Ceiling"/>,
/// however many voices pile up. The gain drops at once on a peak that would pass the ceiling (so nothing
/// gets over, not even for a sample) and comes back smoothly over the release time. Below the ceiling it
/// leaves the sound alone. Works on interleaved frames in place and allocates nothing, so a device's
/// mixing thread can run it; one instance per stream, not shared between threads.
/// </summary>
public sealed class Limiter
{
    private readonly float _release;
    private float _gain = 1f;

    /// <param name="ceiling">The loudest sample let through, 0..1 of full scale.</param>
    /// <param name="releaseSeconds">Time for the gain to come most of the way back after a peak.</param>
    public Limiter(float ceiling = 0.89f, float releaseSeconds = 0.2f, int sampleRate = AudioClip.DefaultSampleRate)
    {
        Ceiling = Math.Clamp(ceiling, 0.01f, 1f);
        _release = 1f - MathF.Exp(-1f / (MathF.Max(releaseSeconds, 1e-3f) * Math.Max(sampleRate, 1)));
    }

    public float Ceiling { get; }

    /// <summary>The gain applied to the last frame (1 when nothing was held down).</summary>
    public float Gain => _gain;

    /// <summary>Limits <paramref name="frames"/> (<paramref name="channels"/> samples each, interleaved) in place.</summary>
    public void Process(Span<float> frames, int channels)
    {
        if (channels < 1) return;
        for (int i = 0; i + channels <= frames.Length; i += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++)
            {
                float x = frames[i + c];
                // A broken voice must not break the mix: NaN and infinity become silence.
                if (!float.IsFinite(x)) frames[i + c] = x = 0f;
                peak = MathF.Max(peak, MathF.Abs(x));
            }
            float target = peak > Ceiling ? Ceiling / peak : 1f;
            _gain = target < _gain ? target : _gain + (target - _gain) * _release;
            for (int c = 0; c < channels; c++) frames[i + c] *= _gain;
        }
    }
}
