using System.Numerics;
using Sortie.Engine;

namespace Sortie.Game;

/// <summary>
/// An enemy helicopter's chin gun: while its <see cref="AILook"/> has a target, the gun pivot slews
/// onto it within <see cref="MaxAngle"/> of the nose. The look fires once the nose is within about 25°
/// of the target; without the slewing gun those rounds would spray past it.
/// </summary>
public sealed class ChinGunAim : Component
{
    public AILook? Look;
    public Transform? Gun;
    /// <summary>How far off the nose the gun reaches, degrees.</summary>
    public float MaxAngle = 30f;

    protected override void OnLateUpdate()
    {
        if (Look is null || Gun is null) return;
        var nose = Look.Transform.Forward;
        var wanted = nose;
        if (Look.target is { } target && target.Exists())
        {
            var offset = target.Transform.Position - Gun.Position;
            if (offset.LengthSquared() > 1e-6f)
            {
                var direction = Vector3.Normalize(offset);
                var angle = MathF.Acos(Math.Clamp(Vector3.Dot(nose, direction), -1f, 1f)) * 180f / MathF.PI;
                if (angle <= MaxAngle) wanted = direction;
            }
        }
        Gun.Rotation = EulerMath.LookRotation(wanted, Vector3.UnitY);
    }
}
