using System.Numerics;
using Sortie.Engine;
using Sortie.Engine.UI;

namespace Sortie.Game;

/// <summary>Extension operations on scene objects, transforms and components.</summary>
public static class _ClassExtensions
{
    /// <summary>A plain null test: a destroyed but still referenced component is not null here.</summary>
    public static bool IsNull(this Component? component) => component is null;

    public static bool IsNull(this SceneObject? sceneObject) => sceneObject is null;

    public static bool CompareName(this SceneObject g, string name) => string.Equals(g.Name, name, StringComparison.Ordinal);

    public static void SetParent(this SceneObject g, SceneObject? parent) => g.Transform.SetParent(parent?.Transform);

    /// <summary>Destroys every child (at the end of the frame), from a snapshot taken first.</summary>
    public static void DestroyChildren(this Transform parent)
    {
        var children = new Transform[parent.ChildCount];
        for (var i = 0; i < children.Length; i++) children[i] = parent.GetChild(i);
        foreach (var child in children) Objects.Destroy(child.SceneObject);
    }

    /// <summary>Re-parents every child of <paramref name="from"/> to <paramref name="to"/>, in child order.</summary>
    public static void MoveChildren(this Transform from, Transform to)
    {
        var children = new Transform[from.ChildCount];
        for (var i = 0; i < children.Length; i++) children[i] = from.GetChild(i);
        foreach (var child in children) child.SceneObject.SetParent(to.SceneObject);
    }

    /// <summary>Bit i set when physics lets <paramref name="layer"/> (-1: g's own) collide with layer i.</summary>
    public static int GetLayerCollisionMask(this SceneObject g, int layer = -1)
    {
        if (layer == -1) layer = g.Layer;
        var mask = 0;
        for (var i = 0; i < 32; i++)
            if (g.World.Physics.CollisionMatrix.Collides(layer, i)) mask |= 1 << i;
        return mask;
    }

    public static void ResetTransform(this Transform t)
    {
        t.Position = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    public static void SetPositionX(this Transform t, float x) => t.Position = t.Position with { X = x };
    public static void SetPositionY(this Transform t, float y) => t.Position = t.Position with { Y = y };
    public static void SetPositionZ(this Transform t, float z) => t.Position = t.Position with { Z = z };

    public static Vector3 NearestPointOnLine(this Vector3 lineDirection, Vector3 point, Vector3 pointOnLine, bool isNormalized = false)
    {
        if (!isNormalized) lineDirection = Vector3.Normalize(lineDirection);
        return pointOnLine + lineDirection * Vector3.Dot(point - pointOnLine, lineDirection);
    }

    /// <summary>Keeps red, green and blue, sets the alpha; a missing or destroyed image is skipped.</summary>
    public static void SetTransparency(this Image? p_image, float p_transparency)
    {
        if (!p_image.Exists()) return;
        p_image!.Color = p_image.Color.WithAlpha(p_transparency);
    }
}
