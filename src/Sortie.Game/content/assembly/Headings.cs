using System.Numerics;

namespace Sortie.Game.Content;

/// <summary>Compass headings of the mission files: degrees clockwise seen from above, 0 facing -Z (north), 90 facing +X.</summary>
public static class Headings
{
    public static Quaternion ToRotation(float heading) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, -heading * (MathF.PI / 180f));
}
