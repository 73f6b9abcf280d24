using System.Numerics;

namespace Sortie.Engine.Rendering;

/// <summary>
/// How the sea reaches the horizon from wherever the camera is: the sea disc is centred under the camera
/// (in steps, so its facets do not crawl) and scaled past the view's far plane, and the fog is made thick
/// by that distance, so the sea's rim is never drawn and the water melts into the sky.
/// </summary>
public static class SeaCover
{
    /// <summary>The sea follows the camera in steps of this many metres.</summary>
    public const float Snap = 4f;

    /// <summary>Where the fog is full, as a share of the far plane: the last stretch before it is already sky-coloured.</summary>
    public const float FogEndShare = 0.96f;

    /// <summary>
    /// The world matrix of a sea mesh of rim radius 1 (<see cref="Mesh.Sea"/>, <paramref name="rimSegments"/>
    /// sides) for a camera at <paramref name="camera"/> seeing <paramref name="far"/> metres; the sea's
    /// height is kept from <paramref name="model"/>.
    /// </summary>
    public static Matrix4x4 Placement(in Matrix4x4 model, Vector3 camera, float far, int rimSegments)
    {
        // The rim is a polygon: its sides come closest at cos(pi / n) of its radius; the snap moves the
        // centre up to half a step on each axis away from the camera.
        var radius = (far + Snap) / MathF.Cos(MathF.PI / Math.Max(3, rimSegments)) * 1.01f;
        var centre = new Vector3(MathF.Round(camera.X / Snap) * Snap, model.M42, MathF.Round(camera.Z / Snap) * Snap);
        return new Matrix4x4(radius, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, radius, 0f, centre.X, centre.Y, centre.Z, 1f);
    }

    /// <summary>
    /// The fog a view that reaches <paramref name="far"/> metres is drawn with: the scene's own range, pulled
    /// in (keeping its proportions) when it would end beyond the far plane, so nothing ends before it is fogged.
    /// </summary>
    public static Vector2 FogWithin(Vector2 fog, float far)
    {
        var end = MathF.Min(fog.Y, far * FogEndShare);
        if (!(end > 0f)) return fog;
        var start = fog.Y > 0f ? MathF.Min(fog.X, fog.X * end / fog.Y) : 0f;
        return new Vector2(MathF.Max(0f, start), end);
    }
}
