/*
 * Measures the game's audio clips sample by sample, without playing them. Built-in clips are
 * looked up by name and checked for level and finite values, and the looping ones also for a
 * smooth seam. The generators are run twice to prove they repeat exactly, while the radio calls
 * and the missing-sound case cover clips that are loaded instead of synthesised.
 */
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
    };

    /// <summary>
    /// A name listed in ClipNames without an arm here throws, so the two lists cannot drift apart
    /// unnoticed in that direction.
    /// </summary>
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
        // Full scale is 1, so 0.95 leaves headroom, while a peak under 0.3 counts as too quiet.
        Assert.InRange(peak, 0.3f, 0.95f);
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
        // Starts at 1 because each step looks back one sample. For 0, 0.2, 0.3, 0.1 the biggest
        // step is 0.2 and the seam jump from 0.1 to 0 passes.
        for (var i = 1; i < s.Length; i++) biggestStep = MathF.Max(biggestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= biggestStep, $"seam jump {MathF.Abs(s[0] - s[^1])} > {biggestStep}");
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        // Each side calls the generator anew and the samples are compared by value, so unseeded
        // randomness in the synthesis would show up as a difference.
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
            // This is the root mean square, which a single loud click cannot lift far: a clip at
            // 0.04 for a quarter of its samples and silent otherwise gives exactly 0.02 and fails.
            Assert.True(Math.Sqrt(energy / clip.SampleCount) > 0.02, $"{clip.Name} is nearly silent");
        }
    }

    [Fact]
    public void A_missing_shipped_sound_is_silence_and_one_warning()
    {
        // Capture has to begin before the load, or the warning would be missed and Single would
        // find no entry.
        using var log = Log.Capture();
        var clip = GameSounds.LoadEmbedded("no_such_call");
        Assert.Equal("no_such_call", clip.Name);
        Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0f, s));
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Contains("no_such_call", entry.Message);
    }
}
