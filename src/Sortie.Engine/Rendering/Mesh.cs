namespace Sortie.Engine.Rendering;

/// <summary>
/// A shared mesh: geometry plus how it is shaded. The renderer uploads each mesh once and draws every
/// renderer that uses it in one batch, so share meshes (the static primitives below) instead of
/// building copies. Thread-safe to read; immutable.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    private Mesh(string name, MeshData data, MeshSurface surface)
    {
        Name = name;
        Data = data;
        Surface = surface;
        Id = Interlocked.Increment(ref _nextId) - 1;
    }

    /// <summary>Makes a new shared mesh from generated geometry.</summary>
    public static Mesh Create(string name, MeshData data, MeshSurface surface = MeshSurface.Lit) => new(name, data, surface);

    public string Name { get; }
    public MeshData Data { get; }
    public MeshSurface Surface { get; }

    /// <summary>Dense number for the renderer's per-mesh tables (0, 1, 2, ... in creation order).</summary>
    public int Id { get; }

    public Bounds Bounds => Data.Bounds;

    /// <summary>How many meshes were ever made (the renderer sizes its tables from it).</summary>
    public static int CreatedCount => Volatile.Read(ref _nextId);

    public static Mesh Box { get; } = Create("Box", Primitives.Box());
    public static Mesh Sphere { get; } = Create("Sphere", Primitives.Sphere());
    public static Mesh Cylinder { get; } = Create("Cylinder", Primitives.Cylinder());
    public static Mesh Cone { get; } = Create("Cone", Primitives.Cone());
    public static Mesh Plane { get; } = Create("Plane", Primitives.Plane());
    public static Mesh Quad { get; } = Create("Quad", Primitives.Quad());
    public static Mesh Torus { get; } = Create("Torus", Primitives.Torus());
    public static Mesh Wedge { get; } = Create("Wedge", Primitives.Wedge());
    public static Mesh Pyramid { get; } = Create("Pyramid", Primitives.Pyramid());

    /// <summary>The sea surface: a disc of radius 1 that moves with <see cref="SeaWaves"/>; scale it to the view distance (e.g. 1500).</summary>
    public static Mesh Sea { get; } = Create("Sea", SeaWaves.CreateMesh(), MeshSurface.Sea);

    /// <summary>The primitive of a <see cref="PrimitiveShape"/>.</summary>
    public static Mesh Of(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box,
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Cylinder => Cylinder,
        PrimitiveShape.Cone => Cone,
        PrimitiveShape.Plane => Plane,
        PrimitiveShape.Quad => Quad,
        PrimitiveShape.Torus => Torus,
        PrimitiveShape.Wedge => Wedge,
        PrimitiveShape.Pyramid => Pyramid,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive shape."),
    };

    public override string ToString() => Name;
}
