using System.Numerics;

namespace Sortie.Engine.Raylib.Rendering;

/// <summary>A growable array of per-instance matrices for one mesh; cleared every frame, never shrunk, so steady frames allocate nothing.</summary>
internal sealed class InstanceBatch
{
    public Matrix4x4[] Items = new Matrix4x4[16];
    public int Count;

    /// <summary>Whether the batch is already in this frame's list of non-empty batches.</summary>
    public bool Listed;

    public void Add(in Matrix4x4 m)
    {
        if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
        Items[Count++] = m;
    }
}
