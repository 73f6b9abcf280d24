/*
 * Checks that WavCodec keeps a clip's rate, length and samples through encoding and decoding, and
 * that broken data raises an InvalidDataException naming both the clip and the problem.
 */
using Sortie.Engine.Audio;

namespace Sortie.Engine.Tests.Audio;

public class WavCodecTests
{
    [Fact]
    public void Wav_round_trip_keeps_samples_to_16_bit_precision()
    {
        var clip = new AudioClip("tone", [0f, 0.5f, -0.5f, 1f, -1f, 0.25f], 8000);
        var back = WavCodec.Decode("tone", WavCodec.Encode(clip));
        Assert.Equal(8000, back.SampleRate);
        Assert.Equal(clip.SampleCount, back.SampleCount);
        // One 16-bit step is about 0.00003, so the tolerance of 0.0001 allows rounding but no
        // audible change, including at the limits 1 and -1.
        for (var i = 0; i < clip.SampleCount; i++) Assert.Equal(clip.Samples[i], back.Samples[i], 0.0001f);
    }

    /// <summary>
    /// The first case is too short to hold a header. The second has a valid RIFF/WAVE header with
    /// nothing after it, so it gets past the header check and fails on the missing data chunk.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "not a RIFF/WAVE")]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 4, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' }, "no data chunk")]
    public void Broken_wav_data_is_reported_with_the_clip_name(byte[] data, string problem)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavCodec.Decode("call.wav", data));
        Assert.Contains("call.wav", e.Message);
        Assert.Contains(problem, e.Message);
    }
}
