using Sortie.Engine.Audio.Synthesis;
using Sortie.Engine.Audio;
using static Sortie.Engine.Audio.Synthesis.Dsp;

namespace Sortie.Game.Content;

/// <summary>Guns, rockets and blasts.</summary>
internal static class WeaponSounds
{
    /// <summary>
    /// The loudest sample of one effect: half of full scale, so a salvo or a crash that stacks several
    /// of them still has room before the master limiter has to step in.
    /// </summary>
    public const float HeadroomPeak = 0.5f;

    /// <summary>One cannon round: a sharp crack over a short falling thump.</summary>
    public static AudioClip Cannon()
    {
        var s = Buffer(0.32f);
        var noise = new Noise(11);
        var body = new OnePole(2200f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var n = noise.Next();
            var crack = n * Decay(t, 0.010f);
            var bark = body.LowPass(n) * Decay(t, 0.055f);
            phase += (45f + 110f * Decay(t, 0.03f)) / Rate;
            var thump = MathF.Sin(TwoPi * phase) * AttackDecay(t, 0.002f, 0.07f);
            s[i] = SoftClip(crack * 0.7f + bark * 2.2f + thump * 1.1f);
        }
        return new AudioClip("cannon", Normalize(s, HeadroomPeak));
    }

    /// <summary>A rocket leaving its pod: ignition pop, then a hissing roar that fades as it flies off.</summary>
    public static AudioClip Rocket()
    {
        const float length = 1.4f;
        var s = Buffer(length);
        var noise = new Noise(23);
        var roar = new OnePole(800f);
        var hiss = new OnePole(5000f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            roar.SetCutoff(700f + 2600f * AttackDecay(t, 0.12f, 0.5f));
            var n = noise.Next();
            var env = AttackDecay(t, 0.04f, 0.55f) * Fades(t, length, 0.02f);
            var pop = n * Decay(t, 0.015f);
            var whoosh = roar.LowPass(n) * 2.2f + hiss.HighPass(n) * 0.25f;
            var crackle = noise.Next() > 0.985f ? 0.6f * Decay(t, 0.5f) : 0f;
            s[i] = SoftClip(pop * 0.8f + whoosh * env + crackle);
        }
        return new AudioClip("rocket", Normalize(s, HeadroomPeak));
    }

    /// <summary>A big blast: broadband crack, a low boom and a long rumbling tail.</summary>
    public static AudioClip Explosion()
    {
        const float length = 2.4f;
        var s = Buffer(length);
        var noise = new Noise(37);
        var sweep = new OnePole(3000f);
        var rumble1 = new OnePole(180f);
        var rumble2 = new OnePole(180f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var n = noise.Next();
            sweep.SetCutoff(150f + 3500f * Decay(t, 0.12f));
            var crack = n * Decay(t, 0.025f);
            var blast = sweep.LowPass(n) * AttackDecay(t, 0.004f, 0.35f);
            var rumble = rumble2.LowPass(rumble1.LowPass(n)) * 9f * AttackDecay(t, 0.02f, 0.8f);
            phase += (38f + 30f * Decay(t, 0.15f)) / Rate;
            var boom = MathF.Sin(TwoPi * phase) * AttackDecay(t, 0.003f, 0.45f);
            s[i] = SoftClip((crack * 0.6f + blast * 1.8f + rumble + boom * 1.2f) * Fades(t, length, 0.01f));
        }
        return new AudioClip("explosion", Normalize(s, HeadroomPeak));
    }
}
