using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Kits.Helicopter;

namespace Sortie.Game;

/// <summary>
/// The rotor's loudness follows the load the pilot asks of it: louder pulling up on the collective,
/// quieter letting down, a little louder leaning into a dash. The pitch of the same loop follows the
/// engine value (<see cref="HelicopterSoundController"/>); this sets only its volume, eased so a key tap
/// does not click.
/// </summary>
public sealed class RotorLoadVolume : Component
{
    public AudioSource? Sound;
    public HelicopterPhysics? Physics;
    public float Hover = 0.45f, Climb = 0.7f, Descent = 0.3f;

    /// <summary>Volume set on the last frame.</summary>
    public float Current { get; private set; } = -1f;

    protected override void OnUpdate()
    {
        if (Sound is null || Physics is null) return;
        float collective = Math.Clamp(Physics.CollectiveInput, -1f, 1f);
        float dash = Math.Clamp(MathF.Abs(Physics.PitchInput) + MathF.Abs(Physics.RollInput), 0f, 1f);
        float wanted = (collective >= 0f ? Hover + (Climb - Hover) * collective : Hover + (Hover - Descent) * collective) + 0.08f * dash;
        Current = Current < 0f ? wanted : Current + (wanted - Current) * Math.Clamp(GameTime.UnscaledDeltaTime * 6f, 0f, 1f);
        Sound.Volume = Current;
    }
}
