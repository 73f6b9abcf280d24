using System.Numerics;

namespace Sortie.Game.Content;

/// <summary>
/// The shape of the world every mission shares. The sea covers everything at height 0. The two coastal
/// environments (military base, sea port) add one block of land north of the sea (towards -Z), its top at
/// <see cref="GroundLevel"/>; the open-water environment has no land at all. Mission files place their
/// content against this layout and the checks use it to keep ships on water and tanks on land.
/// </summary>
public static class EnvironmentLayout
{
    public const float SeaLevel = 0f;
    public const float GroundLevel = 2f;
    /// <summary>Everything stays within this distance of the origin on X and Z.</summary>
    public const float WorldHalfSize = 3000f;
    public const float Ceiling = 1500f;

    // The coast: x in [-800, 800], z in [-1400, -200]. The quay or the base fence runs along z = -200.
    public const float LandMinX = -800f, LandMaxX = 800f, LandMinZ = -1400f, LandMaxZ = -200f;

    public static bool HasLand(eEnvironments environment) =>
        environment is eEnvironments.Military_Base or eEnvironments.Sea_Port;

    public static bool IsOverLand(eEnvironments environment, Vector3 p) =>
        HasLand(environment) && p.X >= LandMinX && p.X <= LandMaxX && p.Z >= LandMinZ && p.Z <= LandMaxZ;

    /// <summary>Height of the surface under a point: ground on the land block, sea elsewhere.</summary>
    public static float SurfaceAt(eEnvironments environment, Vector3 p) =>
        IsOverLand(environment, p) ? GroundLevel : SeaLevel;

    public static bool IsInsideWorld(Vector3 p) =>
        MathF.Abs(p.X) <= WorldHalfSize && MathF.Abs(p.Z) <= WorldHalfSize && p.Y >= SeaLevel - 5f && p.Y <= Ceiling;
}
