/*
 * Checks how master and bus volumes combine and reach the audio backend, both for voices already
 * playing and for a device attached later. The tests change World.AudioMix and read the result
 * from a RecordingAudioBackend, which reports the volume of each bus and the volume each voice is
 * heard at. A bus is sent as master times bus volume, and a voice is heard at its own volume times
 * that.
 */
using Sortie.Engine.Audio;

namespace Sortie.Engine.Tests.Audio;

public class AudioMixTests
{
    /// <summary>
    /// One second of zero samples; only its length and bus matter here.
    /// </summary>
    private static readonly AudioClip Beep = new("beep", new float[AudioClip.DefaultSampleRate]);

    [Fact]
    public void Bus_and_master_volumes_reach_the_backend_and_scale_what_each_voice_is_heard_at()
    {
        var audio = new RecordingAudioBackend();
        using var host = new HeadlessHost(new GameWorld(audio: audio));
        var speaker = new SceneObject("speaker");
        var effects = speaker.AddComponent<AudioSource>();
        var music = new SceneObject("band").AddComponent<AudioSource>();
        music.Bus = AudioBus.Music;
        effects.Volume = 0.8f;
        effects.Clip = Beep;
        effects.Play();
        music.Clip = Beep;
        music.Play();
        // A clip of speech is on the voice bus whichever source plays it.
        effects.PlayOneShot(Beep.OnBus(AudioBus.Voice));

        // The mix changes after all three voices have started, so the new volumes have to reach
        // voices that are already playing.
        var mix = host.World.AudioMix;
        mix.Master = 0.5f;
        mix.SetVolume(AudioBus.Effects, 0.5f);
        mix.SetVolume(AudioBus.Voice, 0f);

        // Effects is 0.5 master x 0.5 bus = 0.25. Music keeps its full bus volume, so only the
        // master's 0.5 shows.
        Assert.Equal(0.25f, audio.BusVolume(AudioBus.Effects), 4);
        Assert.Equal(0.5f, audio.BusVolume(AudioBus.Music), 4);
        Assert.Equal(0f, audio.BusVolume(AudioBus.Voice));
        // Sorting by key gives start order, as the checks below rely on: effects, music, then the
        // speech one-shot.
        var voices = audio.Live.OrderBy(v => v.Key).Select(v => v.Key).ToArray();
        Assert.Equal(0.8f * 0.25f, audio.HeardVolume(voices[0]), 4);
        Assert.Equal(0.5f, audio.HeardVolume(voices[1]), 4);
        Assert.Equal(AudioBus.Voice, audio.Live[voices[2]].Settings.Bus);
        Assert.Equal(0f, audio.HeardVolume(voices[2]));
    }

    [Fact]
    public void A_device_attached_later_gets_the_mix_and_volumes_are_clamped()
    {
        using var host = new HeadlessHost();
        var mix = host.World.AudioMix;
        mix.SetVolume(AudioBus.Music, 1.7f);
        mix.Master = float.NaN;
        // 1.7 is cut to 1, and NaN becomes 0, so a bad master value silences the sound.
        Assert.Equal(1f, mix.GetVolume(AudioBus.Music));
        Assert.Equal(0f, mix.Master);
        mix.Master = 0.6f;
        mix.SetVolume(AudioBus.Music, 0.5f);

        var device = new RecordingAudioBackend();
        host.World.Audio = device;

        // Music is 0.6 x 0.5 = 0.3; the Effects bus was never set, so it gets the master volume
        // alone.
        Assert.Equal(0.3f, device.BusVolume(AudioBus.Music), 4);
        Assert.Equal(0.6f, device.BusVolume(AudioBus.Effects), 4);
    }
}
