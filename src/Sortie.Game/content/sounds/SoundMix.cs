using Sortie.Engine.Audio.Synthesis;

namespace Sortie.Game.Content;

/// <summary>
/// The game's master mix: effect clips peak at half scale for headroom, and a limiter on the mixed
/// output keeps a wall of explosions and rocket salvos under full scale.
/// </summary>
public static class SoundMix
{
    /// <summary>The master bus's limiter for a device mixing at <paramref name="sampleRate"/>.</summary>
    public static Limiter MasterLimiter(int sampleRate = 48000) => new(ceiling: 0.89f, releaseSeconds: 0.25f, sampleRate: sampleRate);
}
