/*
 * Blends the loop's pitch and volume linearly from idle to full by the throttle on each update,
 * once both source and flight are set.
 */
using Sortie.Engine;
using Sortie.Engine.Audio;
using Sortie.Kits.Fighter;

namespace Sortie.Game;

/// <summary>The fighter plane's engine loop: its pitch and its loudness rise with the throttle.</summary>
public sealed class JetEngineSound : Component
{
    public AudioSource? EngineSound;
    public FighterFlight? Flight;
    public float IdlePitch = 0.7f;
    public float FullPitch = 1.35f;
    public float IdleVolume = 0.3f, FullVolume = 0.6f;

    protected override void OnUpdate()
    {
        if (EngineSound is null || Flight is null) return;
        var throttle = Math.Clamp(Flight.Throttle, 0f, 1f);
        // With the defaults, half throttle gives 0.7 + 0.65 * 0.5 = 1.025.
        EngineSound.Pitch = IdlePitch + (FullPitch - IdlePitch) * throttle;
        EngineSound.Volume = IdleVolume + (FullVolume - IdleVolume) * throttle;
    }
}
