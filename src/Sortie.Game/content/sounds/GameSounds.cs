using System.Reflection;
using Sortie.Engine.Audio.Synthesis;
using Sortie.Engine.Audio;
using Sortie.Engine.Diagnostics;

namespace Sortie.Game.Content;

/// <summary>
/// The game's built-in sounds. Effects, engines, jingles and music are synthesised in code on first use
/// (deterministically, a few milliseconds each) and then shared; the radio calls are short spoken clips
/// shipped inside the game assembly (made by tools/make_radio_calls.sh). Music and jingles play on the
/// music bus and radio calls on the voice bus (the player's volumes), everything else on effects.
/// Safe to read from any thread.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> CannonClip = new(WeaponSounds.Cannon);
    private static readonly Lazy<AudioClip> RocketClip = new(WeaponSounds.Rocket);
    private static readonly Lazy<AudioClip> ExplosionClip = new(WeaponSounds.Explosion);
    private static readonly Lazy<AudioClip> HelicopterClip = new(EngineSounds.HelicopterLoop);
    private static readonly Lazy<AudioClip> JetClip = new(EngineSounds.JetLoop);
    private static readonly Lazy<AudioClip> ClickClip = new(InterfaceSounds.Click);
    private static readonly Lazy<AudioClip> SwipeClip = new(InterfaceSounds.PanelSwipe);
    private static readonly Lazy<AudioClip> TypingClip = new(InterfaceSounds.TypingTick);
    private static readonly Lazy<AudioClip> ClockClip = new(InterfaceSounds.ClockTick);
    private static readonly Lazy<AudioClip> AlarmClip = new(InterfaceSounds.DamageAlarm);
    private static readonly Lazy<AudioClip> SuccessClip = new(() => MusicSounds.SuccessJingle().OnBus(AudioBus.Music));
    private static readonly Lazy<AudioClip> FailureClip = new(() => MusicSounds.FailureJingle().OnBus(AudioBus.Music));
    private static readonly Lazy<AudioClip> MenuClip = new(() => MusicSounds.MenuLoop().OnBus(AudioBus.Music));
    private static readonly Lazy<AudioClip> SelectionClip = new(() => MusicSounds.SelectionLoop().OnBus(AudioBus.Music));
    private static readonly Lazy<AudioClip[]> RadioClips = new(LoadRadioCalls);
    private static readonly Lazy<AudioClip> HitTickClip = new(FeedbackSounds.HitTick);
    private static readonly Lazy<AudioClip> KillChimeClip = new(FeedbackSounds.KillChime);
    private static readonly Lazy<AudioClip> DamageThudClip = new(FeedbackSounds.DamageThud);
    private static readonly Lazy<AudioClip> IncomingClip = new(FeedbackSounds.IncomingWhistle);

    // Every clip, the front end's first, in the order MakeAllInBackground makes them.
    private static readonly Lazy<AudioClip>[] AllClips =
    [
        MenuClip, ClickClip, SwipeClip, SelectionClip, TypingClip, ClockClip, SuccessClip, FailureClip,
        HelicopterClip, JetClip, CannonClip, RocketClip, ExplosionClip, AlarmClip, HitTickClip, KillChimeClip,
        DamageThudClip, IncomingClip,
    ];

    /// <summary>
    /// Every clip of the set, made on first use (synthesis takes a while: <see cref="MakeAllInBackground"/>
    /// starts it on a worker at launch, so a scene that plays them finds them made).
    /// </summary>
    public static IEnumerable<AudioClip> All()
    {
        foreach (var clip in AllClips) yield return clip.Value;
        foreach (var call in RadioClips.Value) yield return call;
    }

    /// <summary>
    /// Makes every clip on a worker, so a scene that plays them finds them made (or waits only for the one
    /// still being made). A clip whose making fails is left to fail where it is first used, as it would
    /// have without this: its warning or error comes from there.
    /// </summary>
    public static Task MakeAllInBackground() => Task.Run(static () =>
    {
        foreach (var clip in AllClips) MakeQuietly(clip);
        // Radio calls log their own warnings (a missing or broken file) and play silence.
        _ = RadioClips.Value;
    });

    internal static void MakeQuietly(Lazy<AudioClip> clip)
    {
        // The lazy value keeps the exception and throws it again at the first real use.
        try { _ = clip.Value; }
        catch (Exception) { }
    }

    public static AudioClip Cannon => CannonClip.Value;
    public static AudioClip Rocket => RocketClip.Value;
    public static AudioClip Explosion => ExplosionClip.Value;
    /// <summary>Seamless 1 s loop; play on a looping source and follow the rotor speed with pitch.</summary>
    public static AudioClip HelicopterEngine => HelicopterClip.Value;
    /// <summary>Seamless 2 s loop; follow the throttle with pitch.</summary>
    public static AudioClip JetEngine => JetClip.Value;
    public static AudioClip UiClick => ClickClip.Value;
    public static AudioClip PanelSwipe => SwipeClip.Value;
    public static AudioClip TypingTick => TypingClip.Value;
    public static AudioClip ClockTick => ClockClip.Value;
    /// <summary>Two-tone warning, seamless 1 s loop.</summary>
    public static AudioClip DamageAlarm => AlarmClip.Value;
    public static AudioClip SuccessJingle => SuccessClip.Value;
    public static AudioClip FailureJingle => FailureClip.Value;
    /// <summary>The player's round hit an enemy.</summary>
    public static AudioClip HitTick => HitTickClip.Value;
    /// <summary>The player destroyed an enemy.</summary>
    public static AudioClip KillChime => KillChimeClip.Value;
    /// <summary>The player's aircraft was hit.</summary>
    public static AudioClip DamageThud => DamageThudClip.Value;
    /// <summary>An enemy gun is firing at the player.</summary>
    public static AudioClip IncomingFire => IncomingClip.Value;
    /// <summary>Main-menu music, seamless 8 s loop.</summary>
    public static AudioClip MenuMusic => MenuClip.Value;
    /// <summary>Level-selection music, seamless 8 s loop.</summary>
    public static AudioClip SelectionMusic => SelectionClip.Value;

    /// <summary>One spoken radio call. A clip missing from the build is replaced by silence with one warning.</summary>
    public static AudioClip Radio(RadioCall call) => RadioClips.Value[(int)call];

    /// <summary>The six radio calls in <see cref="RadioCall"/> order (index = the call's value).</summary>
    public static IReadOnlyList<AudioClip> RadioCalls => RadioClips.Value;

    internal static string ResourceName(RadioCall call) => call switch
    {
        RadioCall.TargetEngaging => "radio_target_engaging",
        RadioCall.TargetDestroyed => "radio_target_destroyed",
        RadioCall.VisualOnTheTarget => "radio_visual_on_the_target",
        RadioCall.IAmHit => "radio_i_am_hit",
        RadioCall.AllClear => "radio_all_clear",
        RadioCall.HitAlarm => "radio_hit_alarm",
        _ => throw new ArgumentOutOfRangeException(nameof(call), call, null),
    };

    private static AudioClip[] LoadRadioCalls()
    {
        var calls = Enum.GetValues<RadioCall>();
        var clips = new AudioClip[calls.Length];
        // Spoken calls play on the voice bus whichever source plays them (the player's or the level's).
        foreach (var call in calls) clips[(int)call] = LoadEmbedded(ResourceName(call)).OnBus(AudioBus.Voice);
        return clips;
    }

    /// <summary>Reads a WAV shipped inside the game assembly; on any fault logs a warning and returns silence.</summary>
    internal static AudioClip LoadEmbedded(string name)
    {
        var resource = $"Sortie.Game.Sounds.{name}.wav";
        try
        {
            using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource);
            if (stream is null)
            {
                Log.Warning($"Audio: sound '{resource}' is missing from the build; playing silence instead.");
                return AudioClip.Silent(name);
            }
            using var memory = new MemoryStream();
            stream.CopyTo(memory);
            return WavCodec.Decode(name, memory.GetBuffer().AsSpan(0, (int)memory.Length));
        }
        catch (InvalidDataException e)
        {
            Log.Warning($"Audio: sound '{resource}' cannot be read ({e.Message}); playing silence instead.");
            return AudioClip.Silent(name);
        }
    }
}
