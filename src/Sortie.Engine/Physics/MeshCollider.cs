using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Sortie.Engine.Diagnostics;

namespace Sortie.Engine.Physics;

/// <summary>
/// Static ground made of triangles (terrain, quays): give it a triangle list or a height grid.
/// It never moves with a body, even under one; it follows its own transform like any static collider.
/// Degenerate triangles are skipped.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    public int TriangleCount => _indices.Length / 3;

    internal override bool CanMove => false;

    /// <summary>Sets the triangles: vertices in the object's local space and three indices per triangle.</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes, one per triangle.", nameof(indices));
        foreach (var index in indices)
            if ((uint)index >= (uint)vertices.Length) throw new ArgumentException($"Index {index} is outside the {vertices.Length} vertices.", nameof(indices));
        _vertices = vertices;
        _indices = indices;
        ShapeChanged();
    }

    /// <summary>
    /// Sets a height grid: <paramref name="heights"/>[x, z] is the height of the grid point at
    /// (x, z) × <paramref name="cellSize"/> from the object's origin.
    /// </summary>
    public void SetHeightfield(float[,] heights, float cellSize)
    {
        ArgumentNullException.ThrowIfNull(heights);
        if (cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be positive.");
        int nx = heights.GetLength(0), nz = heights.GetLength(1);
        if (nx < 2 || nz < 2) throw new ArgumentException("A height grid needs at least 2 x 2 points.", nameof(heights));
        var vertices = new Vector3[nx * nz];
        for (var x = 0; x < nx; x++)
            for (var z = 0; z < nz; z++)
                vertices[x * nz + z] = new Vector3(x * cellSize, heights[x, z], z * cellSize);
        var indices = new int[(nx - 1) * (nz - 1) * 6];
        var k = 0;
        for (var x = 0; x < nx - 1; x++)
            for (var z = 0; z < nz - 1; z++)
            {
                int a = x * nz + z, b = a + 1, c = a + nz, d = c + 1;
                // Counter-clockwise seen from above, so the faces point up.
                indices[k++] = a; indices[k++] = b; indices[k++] = c;
                indices[k++] = c; indices[k++] = b; indices[k++] = d;
            }
        SetTriangles(vertices, indices);
    }

    internal override void BuildShapes(List<RigidBodyShape> into, JVector offset, JQuaternion rotation, Vector3 scale)
    {
        if (_indices.Length == 0) return;
        var local = new JVector[_vertices.Length];
        for (var i = 0; i < local.Length; i++)
            local[i] = offset + JVector.Transform((_vertices[i] + Center) * scale, rotation);
        var triangles = new List<JTriangle>(_indices.Length / 3);
        for (var i = 0; i < _indices.Length; i += 3)
        {
            JVector a = local[_indices[i]], b = local[_indices[i + 1]], c = local[_indices[i + 2]];
            if (JVector.Cross(b - a, c - a).LengthSquared() < 1e-12f) continue;
            triangles.Add(new JTriangle(a, b, c));
        }
        if (triangles.Count == 0)
        {
            Log.Warning($"Mesh collider on '{SceneObject.Name}' has no usable triangle; it collides with nothing.");
            return;
        }
        var mesh = new TriangleMesh(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(triangles), ignoreDegenerated: true);
        for (var i = 0; i < mesh.Indices.Length; i++) into.Add(new Internal.OwnedTriangleShape(this, mesh, i));
    }

    internal override RigidBodyShape CreateConvex(Vector3 scale, Collider? owner) =>
        throw new NotSupportedException("A mesh collider is made of triangles, not one convex shape.");
}
