using System.Numerics;
using EngineMesh = Sortie.Engine.Rendering.Mesh;

namespace Sortie.Engine.Raylib.Rendering;

/// <summary>This frame's instances grouped by mesh, with the list of meshes that have any (so drawing skips the empty ones).</summary>
internal sealed class MeshBatches
{
    private InstanceBatch?[] _byMesh = new InstanceBatch?[64];
    private readonly List<EngineMesh> _used = [];

    public void Add(EngineMesh mesh, in Matrix4x4 instance)
    {
        var id = mesh.Id;
        if (id >= _byMesh.Length) Array.Resize(ref _byMesh, Math.Max(id + 1, _byMesh.Length * 2));
        var batch = _byMesh[id] ??= new InstanceBatch();
        if (!batch.Listed)
        {
            batch.Listed = true;
            _used.Add(mesh);
        }
        batch.Add(instance);
    }

    /// <summary>Draws every non-empty batch and empties them for the next frame.</summary>
    public void Draw(SceneRenderer renderer)
    {
        foreach (var mesh in _used)
        {
            var batch = _byMesh[mesh.Id]!;
            renderer.DrawBatch(mesh, batch);
            batch.Count = 0;
            batch.Listed = false;
        }
        _used.Clear();
    }
}
