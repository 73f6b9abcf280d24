using Sortie.Engine.Audio.Synthesis;
using Sortie.Engine.Audio;
using static Sortie.Engine.Audio.Synthesis.Dsp;

namespace Sortie.Game.Content;

/// <summary>
/// What tells the player how the fight goes, each its own sound so they are told apart without looking:
/// a dry tick for a hit, a rising two-note chime for a kill, a hard thud for a hit taken, and a falling
/// whistle for guns firing at the player.
/// </summary>
internal static class FeedbackSounds
{
    /// <summary>A hit on an enemy: a short, high, dry tick.</summary>
    public static AudioClip HitTick()
    {
        var s = Buffer(0.05f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            s[i] = (MathF.Sin(TwoPi * 2600f * t) + 0.4f * MathF.Sin(TwoPi * 5200f * t)) * Decay(t, 0.008f);
        }
        return new AudioClip("hit_tick", Normalize(s, 0.45f));
    }

    /// <summary>A kill: two bright notes going up.</summary>
    public static AudioClip KillChime()
    {
        var s = Buffer(0.34f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var first = t < 0.11f ? MathF.Sin(TwoPi * NoteHz(79) * t) * Decay(t, 0.06f) : 0f;
            var u = t - 0.1f;
            var second = u > 0f ? (MathF.Sin(TwoPi * NoteHz(86) * u) + 0.3f * MathF.Sin(TwoPi * NoteHz(98) * u)) * Decay(u, 0.09f) : 0f;
            s[i] = first + second;
        }
        return new AudioClip("kill_chime", Normalize(s, 0.45f));
    }

    /// <summary>A hit taken: a low thump with a metallic crack on top.</summary>
    public static AudioClip DamageThud()
    {
        var s = Buffer(0.3f);
        var noise = new Noise(71);
        var body = new OnePole(900f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            phase += (70f + 90f * Decay(t, 0.03f)) / Rate;
            var thump = MathF.Sin(TwoPi * phase) * AttackDecay(t, 0.002f, 0.08f);
            var crack = body.HighPass(noise.Next()) * Decay(t, 0.02f);
            var ring = MathF.Sin(TwoPi * 1330f * t) * Decay(t, 0.05f) * 0.25f;
            s[i] = SoftClip(thump * 1.3f + crack * 0.8f + ring);
        }
        return new AudioClip("damage_thud", Normalize(s, 0.5f));
    }

    /// <summary>Guns firing at the player: a short whistle falling in pitch.</summary>
    public static AudioClip IncomingWhistle()
    {
        const float length = 0.4f;
        var s = Buffer(length);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            phase += (1800f - 900f * t / length) / Rate;
            s[i] = Triangle(phase) * Fades(t, length, 0.05f) * 0.8f;
        }
        return new AudioClip("incoming_whistle", Normalize(s, 0.35f));
    }
}
