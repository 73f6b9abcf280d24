/*
 * Synthesises the short interface sounds sample by sample. Each method allocates a buffer, mixes
 * tones and noise under an envelope driven by the time in seconds, and normalises the result into
 * a named clip. Noise generators and filters carry state from one sample to the next, so the
 * samples must be computed in order. Each call creates its own, so the methods share nothing.
 */
using Sortie.Engine.Audio.Synthesis;
using Sortie.Engine.Audio;
using static Sortie.Engine.Audio.Synthesis.Dsp;

namespace Sortie.Game.Content;

/// <summary>Menu and HUD sounds: short, bright and quiet enough to repeat often.</summary>
internal static class InterfaceSounds
{
    public static AudioClip Click()
    {
        var s = Buffer(0.06f);
        var noise = new Noise(61);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            // The lower tone has twice the decay constant of the upper one and the noise has the
            // shortest, so the click starts bright and ends on 950 Hz.
            s[i] = MathF.Sin(TwoPi * 1900f * t) * Decay(t, 0.007f)
                   + MathF.Sin(TwoPi * 950f * t) * Decay(t, 0.014f) * 0.5f
                   + noise.Next() * Decay(t, 0.0015f) * 0.4f;
        }
        return new AudioClip("ui_click", Normalize(s, 0.6f));
    }

    /// <summary>A quick whoosh rising in brightness, for panels sliding in and out.</summary>
    public static AudioClip PanelSwipe()
    {
        const float length = 0.42f;
        var s = Buffer(length);
        var noise = new Noise(67);
        var a = new OnePole(400f);
        var b = new OnePole(400f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            // Rises exponentially, by equal ratios in equal times: 300 Hz at the start, about 1120
            // Hz halfway and 4200 Hz at the end.
            var cutoff = 300f * MathF.Pow(14f, t / length);
            a.SetCutoff(cutoff);
            b.SetCutoff(cutoff);
            // Zero at both ends and 1 in the middle, at 0.21 s, so the noise starts and stops
            // without a jump.
            var env = MathF.Pow(MathF.Sin(MathF.PI * t / length), 2f);
            s[i] = b.LowPass(a.LowPass(noise.Next())) * env;
        }
        return new AudioClip("panel_swipe", Normalize(s, 0.55f));
    }

    /// <summary>One keystroke of the objective typewriter.</summary>
    public static AudioClip TypingTick()
    {
        var s = Buffer(0.035f);
        var noise = new Noise(71);
        var hp = new OnePole(2500f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            s[i] = hp.HighPass(noise.Next()) * Decay(t, 0.003f) + MathF.Sin(TwoPi * 3400f * t) * Decay(t, 0.004f) * 0.4f;
        }
        return new AudioClip("typing_tick", Normalize(s, 0.45f));
    }

    /// <summary>A woody clock tick for the last seconds of the countdown.</summary>
    public static AudioClip ClockTick()
    {
        var s = Buffer(0.07f);
        var noise = new Noise(73);
        var hp = new OnePole(3000f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            s[i] = MathF.Sin(TwoPi * 1500f * t) * Decay(t, 0.010f)
                   + MathF.Sin(TwoPi * 3200f * t) * Decay(t, 0.004f) * 0.5f
                   + hp.HighPass(noise.Next()) * Decay(t, 0.002f) * 0.4f;
        }
        return new AudioClip("clock_tick", Normalize(s, 0.55f));
    }

    /// <summary>Two-tone cockpit warning (880 / 660 Hz beeps), one second, loops cleanly.</summary>
    public static AudioClip DamageAlarm()
    {
        var s = Buffer(1f);
        var tone = new OnePole(3000f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            // The local time restarts at 0 in the second half, so both beeps get the same gate.
            var (hz, local) = t < 0.5f ? (880f, t) : (660f, t - 0.5f);
            var gate = Fades(local, 0.24f, 0.006f);
            // The phase uses the clip's time, and each half holds whole cycles (440 and 330), so
            // the tones line up where the loop restarts.
            s[i] = tone.LowPass(Square(hz * t) * 0.6f + MathF.Sin(TwoPi * hz * t) * 0.4f) * gate;
        }
        return new AudioClip("damage_alarm", Normalize(s, 0.6f));
    }
}
