/*
 * Maps the four corner pixels of the main camera's view into the world once, at creation, and
 * gives them to an edge collider on this object; the outline is not recomputed afterwards.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Rendering;

namespace _CustomUtilities;

/// <summary>A closed 2D outline along the edges of an orthographic main camera's view.</summary>
public sealed class ScreenEdgeCollider : Component
{
    protected override void OnCreated()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            Log.Error("ScreenEdgeCollider: the main camera was not found.");
            return;
        }
        // A perspective view widens with depth, so no single flat outline would match its edges.
        if (!camera.Orthographic)
        {
            Log.Error("ScreenEdgeCollider: the camera is not orthographic.");
            return;
        }
        float w = camera.PixelWidth, h = camera.PixelHeight, z = camera.NearClip;
        var bottomLeft = Flat(camera.ScreenToWorldPoint(new Vector3(0f, 0f, z)));
        var topLeft = Flat(camera.ScreenToWorldPoint(new Vector3(0f, h, z)));
        var topRight = Flat(camera.ScreenToWorldPoint(new Vector3(w, h, z)));
        var bottomRight = Flat(camera.ScreenToWorldPoint(new Vector3(w, 0f, z)));
        var edge = GetComponent<EdgeCollider2D>() ?? SceneObject.AddComponent<EdgeCollider2D>();
        // The first corner is repeated at the end: five points give four edges, and without it the
        // bottom would stay open.
        edge.Points = [bottomLeft, topLeft, topRight, bottomRight, bottomLeft];
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
