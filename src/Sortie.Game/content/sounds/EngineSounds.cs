using Sortie.Engine.Audio.Synthesis;
using Sortie.Engine.Audio;
using static Sortie.Engine.Audio.Synthesis.Dsp;

namespace Sortie.Game.Content;

/// <summary>
/// Engine loops. Every part repeats exactly over the clip (whole numbers of cycles, cyclic noise), so
/// a looping source plays them without a seam.
/// </summary>
internal static class EngineSounds
{
    /// <summary>Rotor blades slapping at 11 Hz over a turbine whine and a tail-rotor buzz; 1 s loop.</summary>
    public static AudioClip HelicopterLoop()
    {
        var s = Buffer(1f);
        var n = s.Length;
        var slapNoise = CyclicNoise(n, 900f, 41);
        var airNoise = CyclicNoise(n, 3500f, 43, highPass: true);
        for (var i = 0; i < n; i++)
        {
            var t = Time(i);
            var blade = 11f * t - MathF.Floor(11f * t);
            var pulse = MathF.Exp(-blade / 0.08f);
            var slap = slapNoise[i] * 6f * pulse;
            var thump = MathF.Sin(TwoPi * 66f * t) * pulse * pulse;
            var turbine = MathF.Sin(TwoPi * 1150f * t) * 0.05f + MathF.Sin(TwoPi * 2300f * t) * 0.02f;
            var tail = Saw(55f * t) * 0.06f * (0.6f + 0.4f * MathF.Sin(TwoPi * 4f * t));
            s[i] = SoftClip(slap + thump * 0.9f + turbine + tail + airNoise[i] * 0.15f);
        }
        return new AudioClip("helicopter_engine", Normalize(s, 0.75f));
    }

    /// <summary>Jet roar: low rumble, broadband exhaust noise and a high compressor whine; 2 s loop.</summary>
    public static AudioClip JetLoop()
    {
        var s = Buffer(2f);
        var n = s.Length;
        var roar = CyclicNoise(n, 600f, 51);
        var hiss = CyclicNoise(n, 3000f, 53, highPass: true);
        for (var i = 0; i < n; i++)
        {
            var t = Time(i);
            var surge = 0.85f + 0.15f * MathF.Sin(TwoPi * 0.5f * t);
            var whine = MathF.Sin(TwoPi * (2400f * t + 3f * MathF.Sin(TwoPi * 3f * t))) * 0.05f;
            var rumble = MathF.Sin(TwoPi * 45f * t) * 0.15f;
            s[i] = SoftClip((roar[i] * 5f + hiss[i] * 0.35f) * surge + whine + rumble);
        }
        return new AudioClip("jet_engine", Normalize(s, 0.75f));
    }
}
