namespace Sortie.Engine.Audio;

/// <summary>
/// How one playing voice should sound right now. <see cref="Volume"/> is already 0..1 and clamped; the
/// device multiplies it by the gain of the voice's <see cref="Bus"/>.
/// </summary>
public readonly record struct AudioVoiceSettings(float Volume, float Pitch, bool Loop, bool Muted, AudioBus Bus = AudioBus.Effects)
{
    /// <summary>
    /// Pitches below this are played as a stopped sound: silent, the voice holding its place in the
    /// clip until its pitch comes back (an engine run down to nothing). Devices cannot resample that slowly.
    /// </summary>
    public const float HeldBelowPitch = 0.05f;

    /// <summary>The voice's own gain: 0 while muted (a muted voice keeps playing, silently).</summary>
    public float EffectiveVolume => Muted ? 0f : Volume;

    /// <summary>The voice stands still at its place in the clip (its pitch is at or near 0).</summary>
    public bool Held => Pitch < HeldBelowPitch;
}
