/*
 * Compares the shared clips that GameSounds prepares in the background with clips made directly by
 * the sound makers, and checks how a failed clip behaves. The theory takes its names from the keys
 * of Pairs, waits for the background work, then calls both functions of the pair and compares the
 * results. The other test gives MakeQuietly a lazy clip that throws.
 */
using Sortie.Engine.Audio;
using Sortie.Game.Content;

namespace Sortie.Game.Tests.Content;

/// <summary>The clip set made on a worker at start-up: the same clips, and a failure left for its use site.</summary>
public class BackgroundSoundsTests
{
    // Each shared clip beside its maker, called afresh on this thread.
    public static TheoryData<string> Clips => [.. Pairs.Keys];

    /// <summary>
    /// The shared side is wrapped in lambdas, so building the table reads no clip; that happens
    /// when a case runs, after the wait. The four music clips are put on the music bus on the fresh
    /// side too, or the bus comparison would fail.
    /// </summary>
    private static readonly Dictionary<string, (Func<AudioClip> Shared, Func<AudioClip> Fresh)> Pairs = new()
    {
        ["cannon"] = (() => GameSounds.Cannon, WeaponSounds.Cannon),
        ["rocket"] = (() => GameSounds.Rocket, WeaponSounds.Rocket),
        ["explosion"] = (() => GameSounds.Explosion, WeaponSounds.Explosion),
        ["helicopter"] = (() => GameSounds.HelicopterEngine, EngineSounds.HelicopterLoop),
        ["jet"] = (() => GameSounds.JetEngine, EngineSounds.JetLoop),
        ["click"] = (() => GameSounds.UiClick, InterfaceSounds.Click),
        ["swipe"] = (() => GameSounds.PanelSwipe, InterfaceSounds.PanelSwipe),
        ["typing"] = (() => GameSounds.TypingTick, InterfaceSounds.TypingTick),
        ["clock"] = (() => GameSounds.ClockTick, InterfaceSounds.ClockTick),
        ["alarm"] = (() => GameSounds.DamageAlarm, InterfaceSounds.DamageAlarm),
        ["success"] = (() => GameSounds.SuccessJingle, () => MusicSounds.SuccessJingle().OnBus(AudioBus.Music)),
        ["failure"] = (() => GameSounds.FailureJingle, () => MusicSounds.FailureJingle().OnBus(AudioBus.Music)),
        ["menu"] = (() => GameSounds.MenuMusic, () => MusicSounds.MenuLoop().OnBus(AudioBus.Music)),
        ["selection"] = (() => GameSounds.SelectionMusic, () => MusicSounds.SelectionLoop().OnBus(AudioBus.Music)),
        ["hit"] = (() => GameSounds.HitTick, FeedbackSounds.HitTick),
        ["kill"] = (() => GameSounds.KillChime, FeedbackSounds.KillChime),
        ["thud"] = (() => GameSounds.DamageThud, FeedbackSounds.DamageThud),
        ["incoming"] = (() => GameSounds.IncomingFire, FeedbackSounds.IncomingWhistle),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public async Task A_clip_made_on_the_worker_is_the_clip_made_here(string name)
    {
        // Several starts at once, as a test run can have: each waits for the same clips.
        await Task.WhenAll(GameSounds.MakeAllInBackground(), GameSounds.MakeAllInBackground());
        var (shared, fresh) = Pairs[name];
        var made = shared();
        var expected = fresh();

        Assert.Equal(expected.Name, made.Name);
        Assert.Equal(expected.Bus, made.Bus);
        Assert.Equal(expected.SampleRate, made.SampleRate);
        // Samples must match exactly, with no tolerance, so a maker that used unseeded randomness
        // would fail here.
        Assert.True(expected.Samples.SequenceEqual(made.Samples), $"{name}: the samples differ");
    }

    [Fact]
    public void A_clip_that_fails_on_the_worker_fails_where_it_is_used()
    {
        var calls = 0;
        // A Lazy built this way caches the exception its factory throws. MakeQuietly must swallow
        // the first throw; reading Value then rethrows the same exception without running the
        // factory again, so the count stays at 1.
        var broken = new Lazy<AudioClip>(() =>
        {
            calls++;
            throw new InvalidDataException("the synthesiser broke");
        });

        GameSounds.MakeQuietly(broken);
        var atUse = Assert.Throws<InvalidDataException>(() => broken.Value);

        Assert.Equal("the synthesiser broke", atUse.Message);
        Assert.Equal(1, calls);
    }
}
