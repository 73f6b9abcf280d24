namespace Sortie.Engine.Audio.Synthesis;

/// <summary>A one-pole low-pass filter; its complement (<see cref="HighPass"/>) is the high-pass.</summary>
public struct OnePole
{
    private float _coefficient;
    private float _state;

    public OnePole(float cutoffHz, int sampleRate = AudioClip.DefaultSampleRate) : this() => SetCutoff(cutoffHz, sampleRate);

    /// <summary>Changes the cutoff; cheap enough to call every sample for sweeps.</summary>
    public void SetCutoff(float cutoffHz, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var x = MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoffHz, 1f, sampleRate * 0.49f) / sampleRate);
        _coefficient = 1f - x;
    }

    public float LowPass(float input) => _state += _coefficient * (input - _state);

    public float HighPass(float input) => input - LowPass(input);
}
