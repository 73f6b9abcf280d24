using Sortie.Engine.Audio.Synthesis;

namespace Sortie.Engine.Tests.Audio;

public class LimiterTests
{
    [Theory]
    [InlineData(1, 0.89f)]
    [InlineData(2, 0.89f)]
    [InlineData(2, 0.5f)]
    public void Nothing_passes_the_ceiling_however_loud_the_mix_and_quiet_sound_is_left_alone(int channels, float ceiling)
    {
        var limiter = new Limiter(ceiling, releaseSeconds: 0.1f, sampleRate: 48000);
        var noise = new Noise(5);
        // Six full-scale voices on top of each other for half a second, then a quiet tone.
        var loud = new float[24000 * channels];
        for (int i = 0; i < loud.Length; i++)
        {
            float sum = 0f;
            for (int v = 0; v < 6; v++) sum += noise.Next();
            loud[i] = sum + 3f * MathF.Sin(i * 0.01f);
        }
        loud[100] = float.NaN;
        loud[200] = float.PositiveInfinity;
        // Fed in the device's block sizes, as its mixing thread does.
        for (int at = 0; at < loud.Length; at += 480 * channels)
            limiter.Process(loud.AsSpan(at, Math.Min(480 * channels, loud.Length - at)), channels);
        Assert.All(loud, x => Assert.True(float.IsFinite(x) && MathF.Abs(x) <= ceiling + 1e-6f, $"{x}"));

        // Once the gain has come back (a second is ten release times), a quiet tone comes through untouched.
        var quiet = new float[2 * 48000 * channels];
        for (int i = 0; i < quiet.Length; i++) quiet[i] = 0.2f * MathF.Sin(i * 0.05f);
        var copy = (float[])quiet.Clone();
        limiter.Process(quiet, channels);
        int tail = quiet.Length / 2;
        for (int i = tail; i < quiet.Length; i++) Assert.True(MathF.Abs(copy[i] - quiet[i]) <= 1e-3f * MathF.Abs(copy[i]) + 1e-6f, $"{copy[i]} came out {quiet[i]}");
        Assert.Equal(1f, limiter.Gain, 1e-3f);
    }
}
