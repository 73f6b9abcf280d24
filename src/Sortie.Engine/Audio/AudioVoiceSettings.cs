namespace Sortie.Engine.Audio;

/// <summary>How one playing voice should sound right now. <see cref="Volume"/> is already 0..1 and clamped.</summary>
public readonly record struct AudioVoiceSettings(float Volume, float Pitch, bool Loop, bool Muted)
{
    /// <summary>The gain the device applies: 0 while muted (a muted voice keeps playing, silently).</summary>
    public float EffectiveVolume => Muted ? 0f : Volume;
}
