using Sortie.Engine.Audio;
using Sortie.Engine.Diagnostics;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

public class SoundSynthesisTests
{
    public static TheoryData<string> ClipNames => new()
    {
        "cannon", "rocket", "explosion", "helicopter_engine", "jet_engine", "ui_click", "panel_swipe",
        "typing_tick", "clock_tick", "damage_alarm", "success_jingle", "failure_jingle", "menu_music", "selection_music",
        "hit_tick", "kill_chime", "damage_thud", "incoming_whistle",
    };

    private static AudioClip ByName(string name) => name switch
    {
        "cannon" => GameSounds.Cannon,
        "rocket" => GameSounds.Rocket,
        "explosion" => GameSounds.Explosion,
        "helicopter_engine" => GameSounds.HelicopterEngine,
        "jet_engine" => GameSounds.JetEngine,
        "ui_click" => GameSounds.UiClick,
        "panel_swipe" => GameSounds.PanelSwipe,
        "typing_tick" => GameSounds.TypingTick,
        "clock_tick" => GameSounds.ClockTick,
        "damage_alarm" => GameSounds.DamageAlarm,
        "success_jingle" => GameSounds.SuccessJingle,
        "failure_jingle" => GameSounds.FailureJingle,
        "menu_music" => GameSounds.MenuMusic,
        "selection_music" => GameSounds.SelectionMusic,
        "hit_tick" => GameSounds.HitTick,
        "kill_chime" => GameSounds.KillChime,
        "damage_thud" => GameSounds.DamageThud,
        "incoming_whistle" => GameSounds.IncomingFire,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_built_in_clip_is_audible_finite_and_never_clips(string name)
    {
        var clip = ByName(name);
        Assert.Equal(name, clip.Name);
        var peak = 0f;
        foreach (var s in clip.Samples)
        {
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.InRange(peak, 0.3f, 0.95f);
    }

    [Fact]
    public void The_loudest_moment_of_a_fight_stays_below_full_scale_through_the_master_limiter()
    {
        // A mini-rocket salvo (eight pods' reports a tenth of a second apart), two explosions and a crash
        // on top, the engine and the alarm under it all, at full volume: what the device mixes at worst.
        const int rate = AudioClip.DefaultSampleRate;
        var mix = new float[rate * 3];
        void Add(AudioClip clip, float at, float volume)
        {
            int start = (int)(at * rate);
            int i = 0;
            foreach (var x in clip.Samples)
            {
                if (start + i >= mix.Length) break;
                mix[start + i++] += x * volume;
            }
        }
        for (int r = 0; r < 8; r++) Add(GameSounds.Rocket, 0.1f * r, WeaponDefinitions.MiniRockets.ReportVolume);
        Add(GameSounds.Explosion, 0.3f, 1f);
        Add(GameSounds.Explosion, 0.35f, 1f);
        Add(GameSounds.Explosion, 0.4f, 1f);
        Add(GameSounds.HelicopterEngine, 0f, 0.5f);
        Add(GameSounds.DamageAlarm, 0f, 0.35f);
        Add(GameSounds.DamageThud, 0.4f, 1f);
        Assert.True(mix.Max(x => MathF.Abs(x)) > 1f, "the worst case has to be loud enough to need the limiter");

        var stereo = new float[mix.Length * 2];
        for (int i = 0; i < mix.Length; i++) stereo[2 * i] = stereo[2 * i + 1] = mix[i];
        var limiter = new Sortie.Engine.Audio.Synthesis.Limiter(0.89f, 0.25f, rate);
        for (int at = 0; at < stereo.Length; at += 1024) limiter.Process(stereo.AsSpan(at, Math.Min(1024, stereo.Length - at)), 2);
        Assert.True(stereo.Max(x => MathF.Abs(x)) <= 0.89f + 1e-6f);
    }

    [Fact]
    public void One_effect_alone_leaves_headroom_for_the_mix()
    {
        foreach (var clip in new[] { GameSounds.Cannon, GameSounds.Rocket, GameSounds.Explosion })
        {
            var peak = 0f;
            foreach (var x in clip.Samples) peak = MathF.Max(peak, MathF.Abs(x));
            Assert.True(peak <= 0.55f, $"{clip.Name} peaks at {peak:0.00}");
        }
    }

    [Theory]
    [InlineData("helicopter_engine")]
    [InlineData("jet_engine")]
    [InlineData("damage_alarm")]
    [InlineData("menu_music")]
    [InlineData("selection_music")]
    public void Loops_join_end_to_start_without_a_click(string name)
    {
        var s = ByName(name).Samples;
        // The jump across the seam may be no bigger than the biggest jump inside the clip.
        var biggestStep = 0f;
        for (var i = 1; i < s.Length; i++) biggestStep = MathF.Max(biggestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= biggestStep, $"seam jump {MathF.Abs(s[0] - s[^1])} > {biggestStep}");
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        Assert.Equal(WeaponSounds.Explosion().Samples.ToArray(), WeaponSounds.Explosion().Samples.ToArray());
        Assert.Equal(EngineSounds.HelicopterLoop().Samples.ToArray(), EngineSounds.HelicopterLoop().Samples.ToArray());
    }

    [Fact]
    public void The_six_radio_calls_ship_as_short_spoken_clips()
    {
        var calls = GameSounds.RadioCalls;
        Assert.Equal(6, calls.Count);
        foreach (var call in Enum.GetValues<RadioCall>())
        {
            var clip = GameSounds.Radio(call);
            Assert.Same(calls[(int)call], clip);
            Assert.InRange(clip.Length, 0.5f, 4f);
            var energy = 0.0;
            foreach (var s in clip.Samples) energy += s * s;
            Assert.True(Math.Sqrt(energy / clip.SampleCount) > 0.02, $"{clip.Name} is nearly silent");
        }
    }

    [Fact]
    public void A_missing_shipped_sound_is_silence_and_one_warning()
    {
        using var log = Log.Capture();
        var clip = GameSounds.LoadEmbedded("no_such_call");
        Assert.Equal("no_such_call", clip.Name);
        Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0f, s));
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Contains("no_such_call", entry.Message);
    }
}
