using System.Numerics;
using Raylib_cs;
using EngineMesh = Sortie.Engine.Rendering.Mesh;
using EngineMeshData = Sortie.Engine.Rendering.MeshData;
using RlMesh = Raylib_cs.Mesh;

namespace Sortie.Engine.Raylib.Rendering;

/// <summary>
/// The GPU copies of the engine's shared meshes, indexed by <see cref="EngineMesh.Id"/>. A mesh is
/// uploaded the first time it is drawn; <see cref="ReleaseUnused"/> frees the copies of meshes the
/// game no longer holds (a generated terrain of a scene that was left), so reloading scenes does not
/// pile up GPU buffers.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private RlMesh[] _meshes = new RlMesh[64];
    private bool[] _loaded = new bool[64];
    private WeakReference<EngineMesh>?[] _owners = new WeakReference<EngineMesh>?[64];

    public bool IsUploaded(EngineMesh mesh) => mesh.Id < _loaded.Length && _loaded[mesh.Id];

    public ref RlMesh Get(EngineMesh mesh)
    {
        var id = mesh.Id;
        if (id >= _meshes.Length)
        {
            var size = Math.Max(id + 1, _meshes.Length * 2);
            Array.Resize(ref _meshes, size);
            Array.Resize(ref _loaded, size);
            Array.Resize(ref _owners, size);
        }
        if (!_loaded[id])
        {
            _meshes[id] = Upload(mesh.Data);
            _loaded[id] = true;
            _owners[id] = new WeakReference<EngineMesh>(mesh);
        }
        return ref _meshes[id];
    }

    /// <summary>Frees the GPU copy of every mesh that has been garbage-collected; returns how many.</summary>
    public int ReleaseUnused() => ReleaseWhere(static owner => !owner.TryGetTarget(out _));

    /// <summary>
    /// Frees the GPU copy of every mesh whose owner <paramref name="isUnused"/> picks; returns how many.
    /// Tests pick the meshes to drop here instead of waiting for the collector, whose timing is not theirs.
    /// </summary>
    internal int ReleaseWhere(Func<WeakReference<EngineMesh>, bool> isUnused)
    {
        var released = 0;
        for (var i = 0; i < _loaded.Length; i++)
        {
            if (!_loaded[i] || _owners[i] is not { } owner || !isUnused(owner)) continue;
            Raylib_cs.Raylib.UnloadMesh(_meshes[i]);
            _meshes[i] = default;
            _loaded[i] = false;
            _owners[i] = null;
            released++;
        }
        return released;
    }

    public static RlMesh Upload(EngineMeshData data)
    {
        var mesh = new RlMesh(data.VertexCount, data.TriangleCount);
        mesh.Vertices = Copy(data.Positions);
        mesh.Normals = Copy(data.Normals);
        if (data.Colors is { } colors)
        {
            mesh.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)colors.Length);
            colors.AsSpan().CopyTo(new Span<byte>(mesh.Colors, colors.Length));
        }
        if (data.TexCoords is { } uv) mesh.TexCoords = Copy(uv);
        if (data.TexCoords2 is { } uv2) mesh.TexCoords2 = Copy(uv2);
        if (data.Indices is { } indices)
        {
            mesh.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        }
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static float* Copy(Vector3[] source)
    {
        var p = (float*)Raylib_cs.Raylib.MemAlloc((uint)(source.Length * 3 * sizeof(float)));
        fixed (Vector3* s = source) Buffer.MemoryCopy(s, p, source.Length * 12L, source.Length * 12L);
        return p;
    }

    private static float* Copy(Vector2[] source)
    {
        var p = (float*)Raylib_cs.Raylib.MemAlloc((uint)(source.Length * 2 * sizeof(float)));
        fixed (Vector2* s = source) Buffer.MemoryCopy(s, p, source.Length * 8L, source.Length * 8L);
        return p;
    }

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++)
            if (_loaded[i]) Raylib_cs.Raylib.UnloadMesh(_meshes[i]);
        _loaded = new bool[_meshes.Length];
    }
}
