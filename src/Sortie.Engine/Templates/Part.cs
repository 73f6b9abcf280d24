using System.Numerics;
using Sortie.Engine.Rendering;

namespace Sortie.Engine.Templates;

/// <summary>Adds the pieces of a model: shaped parts with a shared mesh and material, and empty pivots to turn.</summary>
public static class Part
{
    /// <summary>A child with a renderer: position and rotation (degrees) relative to the parent, scale in metres.</summary>
    public static SceneObject Add(SceneObject parent, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 size, Vector3 eulerDegrees = default)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        if (eulerDegrees != default) o.Transform.LocalEulerAngles = eulerDegrees;
        o.Transform.LocalScale = size;
        MeshRenderer.AddTo(o, Mesh.Of(shape), material);
        return o;
    }

    /// <summary>An empty child to hang turning parts on (turrets, rotors, barrels) or to mark a point (muzzles).</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 position, Vector3 eulerDegrees = default)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        if (eulerDegrees != default) o.Transform.LocalEulerAngles = eulerDegrees;
        return o;
    }

    /// <summary>Euler angles that turn a part's +Y axis (the axis of cylinders and cones) along local -Z (forward).</summary>
    public static readonly Vector3 AlongForward = new(-90f, 0f, 0f);

    /// <summary>Euler angles that lay a cylinder's axis along X (wheels, axles).</summary>
    public static readonly Vector3 AlongX = new(0f, 0f, 90f);
}
