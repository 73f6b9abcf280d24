/*
 * Composes the jingles and menu loops from note numbers, which NoteHz turns into frequencies.
 * AddNote mixes each note into a shared buffer using one of the voice functions below, and the
 * finished mix is low-passed and normalised. The two menu tracks differ only in the chords and
 * note spacing they pass to Loop. Jingles add their notes with wrap off, loops with wrap on.
 */
using Sortie.Engine.Audio.Synthesis;
using Sortie.Engine.Audio;
using static Sortie.Engine.Audio.Synthesis.Dsp;

namespace Sortie.Game.Content;

/// <summary>Mission-end jingles and the two menu music loops.</summary>
internal static class MusicSounds
{
    /// <summary>
    /// The voices take their phase in cycles, not radians, so 1 is one full period.
    /// </summary>
    private static float Bell(float phase) => MathF.Sin(TwoPi * phase) * 0.7f + Triangle(2f * phase) * 0.3f;
    private static float Brass(float phase) => Square(phase) * 0.35f + Saw(phase) * 0.35f + MathF.Sin(TwoPi * phase) * 0.3f;
    /// <summary>
    /// The second saw runs 0.5% sharp, so the two drift in and out of step: about 1.1 times a
    /// second at 220 Hz.
    /// </summary>
    private static float Pad(float phase) => Saw(phase) * 0.5f + Saw(phase * 1.005f) * 0.5f;
    private static float Bass(float phase) => Triangle(phase);

    /// <summary>A rising major arpeggio into a held chord.</summary>
    public static AudioClip SuccessJingle()
    {
        var s = Buffer(2f);
        int[] arp = [72, 76, 79, 84];
        for (var k = 0; k < arp.Length; k++)
            AddNote(s, k * 0.11f, 0.1f, NoteHz(arp[k]), Bell, 0.004f, 0.25f, 0.5f, wrap: false);
        foreach (var note in (int[])[72, 76, 79, 84])
            AddNote(s, 0.46f, 0.8f, NoteHz(note), Bell, 0.01f, 0.7f, 0.3f, wrap: false);
        return new AudioClip("success_jingle", Normalize(Smooth(s, 5000f), 0.8f));
    }

    /// <summary>A falling chromatic line ending on a long low note: the classic "wah-wah" of defeat.</summary>
    public static AudioClip FailureJingle()
    {
        var s = Buffer(2.2f);
        int[] line = [67, 66, 65];
        for (var k = 0; k < line.Length; k++)
            AddNote(s, k * 0.36f, 0.28f, NoteHz(line[k]), Brass, 0.02f, 0.12f, 0.5f, wrap: false);
        // The last note wobbles down a little as it dies away.
        var phase = 0f;
        // 1.08 s is 3 * 0.36, the next slot after the three notes of the line.
        var start = (int)(1.08f * Rate);
        for (var i = start; i < s.Length; i++)
        {
            var t = Time(i - start);
            // Pitch sinks by 3% of the note per second, with a 1.2% wobble 5.5 times a second on
            // top.
            var hz = NoteHz(64) * (1f - 0.03f * t) * (1f + 0.012f * MathF.Sin(TwoPi * 5.5f * t));
            // The phase is summed step by step because the frequency changes with each sample;
            // multiplying it by the time would distort the pitch.
            phase += hz / Rate;
            s[i] += Brass(phase) * 0.5f * AttackDecay(t, 0.02f, 0.5f);
        }
        return new AudioClip("failure_jingle", Normalize(Smooth(s, 2500f), 0.8f));
    }

    /// <summary>Calm 8-second loop for the main menu: Am–F–C–G pads, bass and a bell arpeggio at 120 bpm.</summary>
    public static AudioClip MenuLoop() =>
        Loop("menu_music", beat: 0.5f, chords: [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]], arpEvery: 0.25f, bassEvery: 1f);

    /// <summary>Livelier 8-second loop for level selection: Em–C–G–D with driving eighth-note bass.</summary>
    public static AudioClip SelectionLoop() =>
        Loop("selection_music", beat: 0.5f, chords: [[52, 55, 59], [48, 52, 55], [55, 59, 62], [50, 54, 57]], arpEvery: 0.125f, bassEvery: 0.25f);

    private static AudioClip Loop(string name, float beat, int[][] chords, float arpEvery, float bassEvery)
    {
        // Four beats to a bar and one bar per chord: a beat of 0.5 s gives 2 s bars, and four
        // chords give 8 s.
        var bar = beat * 4f;
        var s = Buffer(bar * chords.Length);
        for (var c = 0; c < chords.Length; c++)
        {
            var chord = chords[c];
            var barStart = c * bar;
            foreach (var note in chord)
                AddNote(s, barStart, bar - 0.2f, NoteHz(note), Pad, 0.25f, 0.4f, 0.07f, wrap: true);
            // The small margin keeps rounding in the summed time from adding an extra note on the
            // next bar's first beat.
            for (var t = 0f; t < bar - 1e-4f; t += bassEvery)
                AddNote(s, barStart + t, bassEvery * 0.8f, NoteHz(chord[0] - 12), Bass, 0.01f, 0.1f, 0.3f, wrap: true);
            var step = 0;
            for (var t = 0f; t < bar - 1e-4f; t += arpEvery, step++)
            {
                // Plays the chord one octave up, then two, and repeats: 57, 60, 64 becomes 69, 72,
                // 76, 81, 84, 88, then 69 again.
                var note = chord[step % chord.Length] + 12 * (1 + step / chord.Length % 2);
                AddNote(s, barStart + t, arpEvery * 0.5f, NoteHz(note), Bell, 0.003f, 0.2f, 0.12f, wrap: true);
            }
        }
        return new AudioClip(name, Normalize(Smooth(s, 6000f), 0.7f));
    }

    /// <summary>
    /// Filters the array in place and returns that same array, so the unfiltered mix is gone
    /// afterwards.
    /// </summary>
    private static float[] Smooth(float[] s, float cutoff)
    {
        var lp = new OnePole(cutoff);
        for (var i = 0; i < s.Length; i++) s[i] = lp.LowPass(s[i]);
        return s;
    }
}
