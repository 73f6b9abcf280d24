/*
 * Checks the raylib audio backend on machines with or without sound hardware, and checks that
 * raylib can read the WAV bytes from WavCodec. The first test opens the real backend, and what it
 * asserts depends on whether a device was found. The second only decodes a wave in memory and
 * needs no device.
 */
using Sortie.Engine.Audio;
using Sortie.Engine.Raylib.Audio;
using Sortie.Engine.Tests.Core;

namespace Sortie.Engine.Tests.Audio;

public class RaylibAudioDeviceTests
{
    [Fact]
    public void Without_a_sound_device_the_game_runs_silent_after_exactly_one_warning()
    {
        // Created before the backend opens, so a warning logged by Open is caught.
        using var log = new LogRecorder();
        using var backend = RaylibAudioBackend.Open();
        var warnings = log.Lines.Where(l => l.StartsWith("Warning")).ToList();
        // With a device open the test ends here, so the silent path below is only exercised on a
        // machine without one.
        if (backend.IsDeviceOpen)
        {
            Assert.Empty(warnings);                 // a machine with sound: nothing to report
            return;
        }
        var line = Assert.Single(warnings);
        Assert.Contains("no sound device", line);

        // Sources keep working against the silent device.
        var a = backend.Play(GameSounds.UiClick, new AudioVoiceSettings(1f, 1f, Loop: true, Muted: false));
        var b = backend.Play(GameSounds.UiClick, new AudioVoiceSettings(1f, 1f, Loop: false, Muted: false));
        // Even with no device, each Play hands out its own voice, which Update and Stop then
        // accept.
        Assert.NotEqual(a, b);
        backend.Update(a, new AudioVoiceSettings(0.5f, 2f, Loop: true, Muted: true));
        backend.Stop(a);
        backend.EndFrame();
        // Counts again after the calls above: using the silent device must not add a second
        // warning.
        Assert.Single(log.Lines, l => l.StartsWith("Warning"));
    }

    [Fact]
    public void The_device_library_reads_our_wav_encoding()
    {
        var clip = GameSounds.Cannon;
        var wave = Raylib_cs.Raylib.LoadWaveFromMemory(".wav", WavCodec.Encode(clip));
        try
        {
            // With one channel, samples per channel and total samples are the same number, so the
            // counts can be compared directly.
            Assert.Equal((uint)clip.SampleCount, wave.SampleCount);
            Assert.Equal((uint)clip.SampleRate, wave.SampleRate);
            Assert.Equal(1u, wave.Channels);
        }
        finally
        {
            // The wave data lies in native memory that the garbage collector doesn't manage, so it
            // is released even when an assertion fails.
            Raylib_cs.Raylib.UnloadWave(wave);
        }
    }
}
