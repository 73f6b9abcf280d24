using System.Numerics;

namespace Sortie.Engine.Rendering;

/// <summary>
/// Repeatable scattering for things drawn by the thousand with no state of their own (cloud puffs,
/// stars, speed streaks): the same index and seed give the same number on every frame and machine.
/// </summary>
public static class Scatter
{
    /// <summary>A number in [0, 1) for an index, a channel and a seed.</summary>
    public static float Unit(int index, int channel, int seed)
    {
        unchecked
        {
            var h = (uint)(index * 374761393 + channel * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 15)) * 2246822519u;
            h = (h ^ (h >> 13)) * 3266489917u;
            h ^= h >> 16;
            return (h >> 8) / 16777216f;
        }
    }

    /// <summary>
    /// <paramref name="value"/> moved by whole multiples of <paramref name="period"/> into
    /// [<paramref name="centre"/> - period/2, centre + period/2): a point on an endless tiling, the copy nearest the centre.
    /// </summary>
    public static float Wrap(float value, float centre, float period)
    {
        var d = value - centre;
        d -= MathF.Floor(d / period + 0.5f) * period;
        return centre + d;
    }

    /// <summary>The copy of a point of an endless tiling (side <paramref name="period"/> on X and Z) nearest <paramref name="centre"/>.</summary>
    public static Vector3 WrapXz(Vector3 point, Vector3 centre, float period) =>
        new(Wrap(point.X, centre.X, period), point.Y, Wrap(point.Z, centre.Z, period));
}
