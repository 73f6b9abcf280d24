namespace Sortie.Engine.Audio;

/// <summary>
/// The mix group a voice plays on, each with its own volume in the world's <see cref="AudioMix"/> (the
/// player's sound options). The master volume scales all of them.
/// </summary>
public enum AudioBus
{
    /// <summary>Guns, engines, explosions, UI clicks: everything that is neither music nor speech.</summary>
    Effects = 0,
    Music,
    /// <summary>Radio calls and other speech.</summary>
    Voice,
}
