/*
 * Checks AudioSource against a recording backend, so playback can be followed without a sound
 * device. The tests change a source, advance the headless host with Run or Step, and compare the
 * source's own state with the record: Plays holds the voices started, in order, and Live those
 * still going, with their clip and current settings. The shared clip lasts one second, so at pitch
 * 1 the times given to Run read directly as positions in it. Changes to the source's mute, pitch
 * and loop are read back at once, while the effect of a moved listener is read after a step.
 */
using Sortie.Engine.Audio;

namespace Sortie.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// As many samples as the default rate plays in a second, which gives the length of one second
    /// that the timings below rest on.
    /// </summary>
    private static readonly AudioClip OneSecond = new("beep", new float[AudioClip.DefaultSampleRate]);

    private static (HeadlessHost host, RecordingAudioBackend audio, AudioSource source) NewSource()
    {
        var audio = new RecordingAudioBackend();
        // The host and its world come before the scene object, because new SceneObject names no
        // world and has to find this one already there.
        var host = new HeadlessHost(new GameWorld(audio: audio));
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = OneSecond;
        return (host, audio, source);
    }

    [Fact]
    public void Muted_source_keeps_playing_silently_and_unmuting_restores_its_volume()
    {
        var (host, audio, source) = NewSource();
        source.Volume = 0.8f;
        source.Play();
        source.Mute = true;
        host.Run(0.5);

        Assert.True(source.IsPlaying);
        var (_, settings) = Assert.Single(audio.Live).Value;
        Assert.True(settings.Muted);
        Assert.Equal(0f, settings.EffectiveVolume);

        source.Mute = false;
        // No step runs in between, so unmuting must reach the live voice at once, with the volume
        // of 0.8 kept while it was muted.
        Assert.Equal(0.8f, audio.Live.Single().Value.Settings.EffectiveVolume);

        // A clip started while muted starts muted.
        source.Mute = true;
        source.PlayOneShot(OneSecond);
        Assert.True(audio.Plays.Last().Settings.Muted);
    }

    /// <summary>
    /// Pitches in range pass unchanged, while 9 and infinity stop at MaxPitch. NaN needs a case of
    /// its own, as it compares false with both limits and would slip through a plain clamp; it
    /// becomes 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(9f, AudioSource.MaxPitch)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, AudioSource.MaxPitch)]
    public void Pitch_is_clamped_and_sets_how_long_a_clip_plays(float asked, float expected)
    {
        var (host, audio, source) = NewSource();
        source.Pitch = asked;
        Assert.Equal(expected, source.Pitch);

        source.Play();
        Assert.Equal(expected, audio.Plays.Single().Settings.Pitch);
        // At pitch 2 the clip lasts 0.5 s. The run first stops 0.05 s before the end, where the
        // source must still play, then goes 0.05 s past it, where it must have finished.
        var playsFor = OneSecond.Length / expected;
        host.Run(playsFor - 0.05);
        Assert.True(source.IsPlaying);
        host.Run(0.1);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A negative pitch is kept as 0, so nothing plays backwards. 0.01 is kept as it is, yet is
    /// slow enough to be held like 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.01f, 0.01f)]
    public void At_or_near_pitch_0_a_clip_stands_still_until_its_pitch_comes_back(float asked, float kept)
    {
        var (host, audio, source) = NewSource();
        source.Play();
        host.Run(0.5);
        source.Pitch = asked;
        Assert.Equal(kept, source.Pitch);                               // kept and reported as set
        var (_, settings) = audio.Live.Single().Value;
        Assert.Equal(kept, settings.Pitch);
        Assert.True(settings.Held);                                     // the device plays it as stopped

        // At pitch 1 the remaining half second would be over long before this. Even at 0.01 the
        // clip would move on by 0.05 s in 5 s, more than the tolerance of 0.02, so the position
        // must really stand still.
        host.Run(5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 0.02f);

        source.Pitch = 1f;
        Assert.False(audio.Live.Single().Value.Settings.Held);
        // Half a second of clip is left at pitch 1: 0.45 s stops short of the end and the next 0.1
        // s passes it.
        host.Run(0.45);
        Assert.True(source.IsPlaying);
        host.Run(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Changing_pitch_mid_clip_keeps_the_clip_position()
    {
        var (host, _, source) = NewSource();
        source.Play();
        host.Run(0.5);
        source.Pitch = 0.5f;                        // half a second of clip left, now at half speed
        // The remaining 0.5 s of clip takes 1 s at half speed, so the source still plays after 0.9
        // s and has ended after 1.1 s.
        host.Run(0.9);
        Assert.True(source.IsPlaying);
        host.Run(0.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_voice()
    {
        var (host, audio, source) = NewSource();
        // A quarter of a second long, so the first shot is still live when the second starts 0.1 s
        // later; with the main voice that makes three.
        var shot = new AudioClip("shot", new float[AudioClip.DefaultSampleRate / 4]);
        source.Play();
        source.PlayOneShot(shot);
        host.Run(0.1);
        source.PlayOneShot(shot, 0.5f);

        Assert.Equal(3, audio.Live.Count);
        Assert.Equal(0.5f, audio.Plays.Last().Settings.Volume);

        // Restarting the main voice leaves the one-shots alone.
        source.Play();
        // Still three, because the new main voice takes the place of the old one and does not join
        // it.
        Assert.Equal(3, audio.Live.Count);
        Assert.Equal(2, audio.Live.Values.Count(v => v.Clip == shot));

        // Unlike a restart, Stop ends the one-shots along with the main voice.
        source.Stop();
        Assert.Empty(audio.Live);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void When_every_one_shot_slot_is_busy_the_oldest_gives_way()
    {
        var (host, audio, source) = NewSource();
        for (var i = 0; i < AudioSource.MaxOneShots; i++)
        {
            source.PlayOneShot(OneSecond);
            // A step after each shot gives the shots different ages, so the first one is plainly
            // the oldest.
            host.Step();
        }
        var oldest = audio.Plays.First().Voice;
        source.PlayOneShot(OneSecond);

        // The count stays at the limit: the new shot is played and the oldest voice is stopped to
        // make room for it.
        Assert.Equal(AudioSource.MaxOneShots, audio.Live.Count);
        Assert.DoesNotContain(oldest, audio.Live.Keys);
    }

    [Fact]
    public void Loop_keeps_the_main_voice_going_until_stopped_or_switched_off()
    {
        var (host, audio, source) = NewSource();
        source.Loop = true;
        source.Play();
        Assert.True(audio.Plays.Single().Settings.Loop);
        host.Run(3.25);
        Assert.True(source.IsPlaying);
        // 3.25 s is three whole passes and a quarter of the fourth; Time reports the position
        // within the current pass, not the total.
        Assert.InRange(source.Time, 0.2f, 0.3f);

        // Switched off, it plays out the pass it is in (0.75 s left) and ends.
        source.Loop = false;
        Assert.False(audio.Live.Single().Value.Settings.Loop);
        host.Run(0.7);
        Assert.True(source.IsPlaying);
        host.Run(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playback_runs_on_unscaled_time_and_stops_with_the_object()
    {
        var (host, audio, source) = NewSource();
        source.Play();
        host.World.Clock.TimeScale = 0f;
        host.Run(1.1);
        Assert.False(source.IsPlaying);             // the clip ended although game time stood still

        source.Loop = true;
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.Empty(audio.Live);
        Assert.False(source.IsPlaying);

        source.Play();                              // an inactive source stays silent
        Assert.Empty(audio.Live);
    }

    [Fact]
    public void Play_on_activated_starts_the_clip_each_time_the_object_becomes_active()
    {
        var (_, audio, source) = NewSource();
        source.PlayOnActivated = true;
        source.Loop = true;
        // The object was already active when the flag was set, so it has to go off and on again
        // for an activation to happen.
        source.SceneObject.SetActive(false);
        source.SceneObject.SetActive(true);
        Assert.Single(audio.Live);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Giving_another_clip_stops_the_main_voice_and_play_uses_the_new_clip()
    {
        var (_, audio, source) = NewSource();
        var music = new AudioClip("music", new float[AudioClip.DefaultSampleRate]);
        source.Play();
        // Assigning a clip ends the old voice but starts nothing, so the backend stays empty until
        // Play is called.
        source.Clip = music;
        Assert.Empty(audio.Live);
        source.Play();
        Assert.Equal("music", audio.Live.Single().Value.Clip.Name);
    }

    [Fact]
    public void Volume_is_clamped_to_zero_to_one()
    {
        var (_, _, source) = NewSource();
        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
        source.Volume = -1f;
        Assert.Equal(0f, source.Volume);
        // NaN counts as silence here, whereas a NaN pitch falls back to 1.
        source.Volume = float.NaN;
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void Spatial_sources_fade_with_distance_from_the_listener_and_follow_it()
    {
        var (host, audio, source) = NewSource();
        var listener = new SceneObject("ears").AddComponent<AudioListener>();
        source.Spatial = true;
        source.MinDistance = 10f;
        source.MaxDistance = 110f;
        source.Loop = true;
        // With the listener at the origin the distance is 60, and (60 - 10) / (110 - 10) = 0.5 of
        // the way from MinDistance to MaxDistance; squaring the remaining half gives 0.25.
        source.Transform.Position = new System.Numerics.Vector3(0, 0, 60);   // half way: (1 - 0.5)^2
        source.Play();
        Assert.Equal(0.25f, audio.Live.Single().Value.Settings.Volume, 0.001f);

        // The distance is now 5, less than MinDistance. The later move to -500 makes it 560,
        // beyond MaxDistance, where the voice drops to 0 but is not ended.
        listener.Transform.Position = new System.Numerics.Vector3(0, 0, 55);   // within full volume
        host.Step();
        Assert.Equal(1f, audio.Live.Single().Value.Settings.Volume, 0.001f);

        listener.Transform.Position = new System.Numerics.Vector3(0, 0, -500);  // out of range: silent but playing
        host.Step();
        Assert.Equal(0f, audio.Live.Single().Value.Settings.Volume);
        Assert.True(source.IsPlaying);

        source.Spatial = false;                                                 // heard everywhere alike again
        host.Step();
        Assert.Equal(1f, audio.Live.Single().Value.Settings.Volume);
    }

    [Fact]
    public void A_loop_started_before_the_device_opened_carries_on_when_it_opens()
    {
        var (host, before, source) = NewSource();
        source.Loop = true;
        source.Play();
        source.PlayOneShot(OneSecond);
        var device = new RecordingAudioBackend();
        host.World.Audio = device;
        host.Step();

        // Two sounds were started on the old backend but a single voice arrives here: the loop is
        // started again on the new device and the one-shot is not.
        var (clip, settings) = Assert.Single(device.Live).Value;
        Assert.Same(OneSecond, clip);
        Assert.True(settings.Loop);
        Assert.True(source.IsPlaying);

        source.Stop();                               // the new device's voice is the one stopped
        Assert.Empty(device.Live);
    }
}
