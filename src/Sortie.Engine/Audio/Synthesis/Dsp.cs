namespace Sortie.Engine.Audio.Synthesis;

/// <summary>Small building blocks shared by the clip generators.</summary>
public static class Dsp
{
    public const int Rate = AudioClip.DefaultSampleRate;
    public const float TwoPi = MathF.PI * 2f;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    public static float Time(int sample) => sample / (float)Rate;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Exponential decay to 1/e after <paramref name="tau"/> seconds.</summary>
    public static float Decay(float t, float tau) => t < 0f ? 0f : MathF.Exp(-t / tau);

    /// <summary>Attack-then-decay envelope: linear rise over <paramref name="attack"/>, then exponential fall.</summary>
    public static float AttackDecay(float t, float attack, float tau) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>A smooth 0→1→0 window over the clip's length, with ramps of <paramref name="fade"/> seconds.</summary>
    public static float Fades(float t, float length, float fade) =>
        Math.Clamp(MathF.Min(t / fade, (length - t) / fade), 0f, 1f);

    public static float Square(float phase) => phase - MathF.Floor(phase) < 0.5f ? 1f : -1f;

    public static float Triangle(float phase)
    {
        var p = phase - MathF.Floor(phase);
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    public static float Saw(float phase) => 2f * (phase - MathF.Floor(phase)) - 1f;

    /// <summary>Soft saturation that keeps loud layers from clipping hard.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);

    /// <summary>Scales the buffer so its loudest sample has magnitude <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-6f) return samples;
        var k = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    /// <summary>
    /// Makes a buffer loop without a click: its last <paramref name="crossfadeSeconds"/> are blended into its
    /// start and cut off, so the end runs straight into the beginning.
    /// </summary>
    public static float[] Seamless(float[] samples, float crossfadeSeconds)
    {
        var n = Math.Min((int)(crossfadeSeconds * Rate), samples.Length / 2);
        var length = samples.Length - n;
        var loop = new float[length];
        Array.Copy(samples, loop, length);
        for (var i = 0; i < n; i++)
        {
            var w = i / (float)n;
            loop[i] = samples[i] * w + samples[length + i] * (1f - w);
        }
        return loop;
    }

    /// <summary>
    /// Low-passed noise that repeats exactly every <paramref name="length"/> samples: the filter runs
    /// twice round the buffer so its state at the end matches the start. Used for seamless loops.
    /// </summary>
    public static float[] CyclicNoise(int length, float cutoffHz, uint seed, bool highPass = false)
    {
        var noise = new Noise(seed);
        var raw = new float[length];
        for (var i = 0; i < length; i++) raw[i] = noise.Next();
        var filter = new OnePole(cutoffHz);
        var outBuffer = new float[length];
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < length; i++)
                outBuffer[i] = highPass ? filter.HighPass(raw[i]) : filter.LowPass(raw[i]);
        return outBuffer;
    }

    /// <summary>
    /// Adds one note into <paramref name="buffer"/> starting at <paramref name="start"/> seconds. With
    /// <paramref name="wrap"/> its tail continues at the buffer's start, so a music loop repeats cleanly.
    /// </summary>
    public static void AddNote(float[] buffer, float start, float seconds, float hz, Func<float, float> wave,
        float attack, float release, float gain, bool wrap)
    {
        var first = (int)(start * Rate);
        var count = (int)((seconds + release) * Rate);
        var phase = 0f;
        var step = hz / Rate;
        for (var k = 0; k < count; k++)
        {
            var index = first + k;
            if (index >= buffer.Length)
            {
                if (!wrap) break;
                index %= buffer.Length;
            }
            var t = k / (float)Rate;
            var env = t < attack ? t / attack : t < seconds ? 1f : MathF.Exp(-(t - seconds) / (release * 0.3f));
            buffer[index] += wave(phase) * env * gain;
            phase += step;
        }
    }
}
