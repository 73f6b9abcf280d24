namespace Sortie.Engine.Audio;

/// <summary>
/// How one playing voice should sound right now. <see cref="Volume"/> is already 0..1 and clamped; the
/// device multiplies it by the gain of the voice's <see cref="Bus"/>.
/// </summary>
public readonly record struct AudioVoiceSettings(float Volume, float Pitch, bool Loop, bool Muted, AudioBus Bus = AudioBus.Effects)
{
    /// <summary>The voice's own gain: 0 while muted (a muted voice keeps playing, silently).</summary>
    public float EffectiveVolume => Muted ? 0f : Volume;
}
