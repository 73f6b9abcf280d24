using System.Numerics;
using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// A searchlight's turning head on an enemy at night: sweeps its beam to and fro across the sky on the
/// game clock (so it halts with a pause), and goes dark for good once its enemy is destroyed (untagged).
/// </summary>
public sealed class Searchlight : Component
{
    /// <summary>The enemy carrying it; the beam goes out when it is no longer tagged "Enemy".</summary>
    public SceneObject? Owner;

    /// <summary>The beam's own object, switched off with the light.</summary>
    public SceneObject? Beam;

    /// <summary>Half the sweep, degrees either side of the owner's heading.</summary>
    public float SweepDegrees = 70f;

    /// <summary>Radians of sweep per second.</summary>
    public float SweepRate = 0.35f;

    /// <summary>Degrees above the horizon at the middle of the sweep; the beam nods 12° either way.</summary>
    public float Elevation = 38f;

    /// <summary>Where in its sweep this light starts (radians), so neighbours do not move in step.</summary>
    public float Phase;

    protected override void OnUpdate()
    {
        if (Owner is not null && Owner.Tag != "Enemy")
        {
            Beam?.SetActive(false);
            Enabled = false;
            return;
        }
        var t = (float)World.Clock.Time * SweepRate + Phase;
        var yaw = SweepDegrees * MathF.Sin(t) * (MathF.PI / 180f);
        var pitch = (Elevation + 12f * MathF.Sin(t * 0.61f + 1.3f)) * (MathF.PI / 180f);
        Transform.LocalRotation = StableMath.FromYawPitchRoll(yaw, pitch, 0f);
    }
}
