namespace Sortie.Engine.Rendering;

/// <summary>
/// Draws a shared <see cref="Rendering.Mesh"/> with a <see cref="Rendering.Material"/> at its object's transform.
/// It is drawn while it is active and enabled (registered on activation, removed on deactivation);
/// renderers sharing a mesh are drawn together in one instanced batch.
/// </summary>
public sealed class MeshRenderer : Component
{
    internal int RegistryIndex = -1;

    public Mesh? Mesh { get; set; }

    /// <summary>The look; <see cref="Material.Default"/> when unset.</summary>
    public Material? Material { get; set; }

    /// <summary>The material used for drawing (never null).</summary>
    public Material EffectiveMaterial => Material ?? Material.Default;

    /// <summary>The mesh's box in world space, from the object's current transform.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh is null) return new Bounds(Transform.Position, Transform.Position);
            var m = Transform.LocalToWorldMatrix;
            return Mesh.Bounds.Transformed(m);
        }
    }

    /// <summary>
    /// True when this renderer is drawn and its box lies inside the view of the rendering camera or the
    /// overlay camera. Answers from the current transforms, so it also works headless (with the host's screen size).
    /// </summary>
    public bool IsVisible =>
        IsActiveAndEnabled && Mesh is not null && RenderWorld.Of(World).IsVisibleToAnyCamera(WorldBounds, SceneObject.Layer);

    protected internal override void OnActivated() => RenderWorld.Of(World).Add(this);

    protected internal override void OnDeactivated() => RenderWorld.Of(World).Remove(this);

    /// <summary>Adds a renderer of a shared primitive to an object.</summary>
    public static MeshRenderer AddTo(SceneObject target, Mesh mesh, Material? material)
    {
        var r = target.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
