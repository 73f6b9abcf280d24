using Sortie.Engine.Audio;
using Sortie.Engine.Raylib.Audio;
using Sortie.Engine.Diagnostics;

namespace Sortie.Engine.Raylib.Tests.Audio;

// raylib keeps one global state per process: its audio device and its window are not to be opened from
// two test threads at once, so these run in the window tests' collection, one at a time.
[Collection(Sortie.Engine.Raylib.Tests.Rendering.RaylibWindowCollection.Name)]
public class RaylibAudioDeviceTests
{
    /// <summary>A quarter second of a fading 440 Hz tone, made here so the device tests need no game sounds.</summary>
    private static readonly AudioClip Tone = new("tone", Enumerable.Range(0, AudioClip.DefaultSampleRate / 4)
        .Select(i => 0.8f * MathF.Sin(2f * MathF.PI * 440f * i / AudioClip.DefaultSampleRate) * (1f - i / (AudioClip.DefaultSampleRate / 4f))).ToArray());

    [Fact]
    public void Without_a_sound_device_the_game_runs_silent_after_exactly_one_warning()
    {
        using var log = Log.Capture();
        using var backend = RaylibAudioBackend.Open();
        var warnings = log.Warnings;
        if (backend.IsDeviceOpen)
        {
            Assert.Empty(warnings);                 // a machine with sound: nothing to report
            return;
        }
        var line = Assert.Single(warnings);
        Assert.Contains("no sound device", line);

        // Sources keep working against the silent device.
        var a = backend.Play(Tone, new AudioVoiceSettings(1f, 1f, Loop: true, Muted: false));
        var b = backend.Play(Tone, new AudioVoiceSettings(1f, 1f, Loop: false, Muted: false));
        Assert.NotEqual(a, b);
        backend.Update(a, new AudioVoiceSettings(0.5f, 2f, Loop: true, Muted: true));
        backend.Update(a, new AudioVoiceSettings(0.5f, 0f, Loop: true, Muted: false));   // held
        backend.Update(b, new AudioVoiceSettings(0.5f, 0f, Loop: false, Muted: false));
        backend.EndFrame();
        backend.Update(a, new AudioVoiceSettings(0.5f, 1f, Loop: true, Muted: false));
        backend.Stop(a);
        backend.EndFrame();
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void The_device_library_reads_our_wav_encoding()
    {
        var clip = Tone;
        var wave = Raylib_cs.Raylib.LoadWaveFromMemory(".wav", WavCodec.Encode(clip));
        try
        {
            Assert.Equal((uint)clip.SampleCount, wave.SampleCount);
            Assert.Equal((uint)clip.SampleRate, wave.SampleRate);
            Assert.Equal(1u, wave.Channels);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadWave(wave);
        }
    }
}
