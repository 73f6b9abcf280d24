using System.Numerics;
using Sortie.Engine.Diagnostics;

namespace Sortie.Engine;

/// <summary>
/// Copies of one template, handed out and taken back. <see cref="Get"/> gives a released copy when there
/// is one, reset to how a fresh copy starts (every component field, name, tag, layer, flags and poses
/// as right after its creation), else a new copy. <see cref="Release"/> deactivates the copy (its
/// components get <c>OnDeactivated</c>, invocations and routines end, contacts and trigger overlaps
/// end) and keeps it; its colliders and body stay in the simulation, parked, so reuse builds nothing.
/// A copy's <c>OnCreated</c> runs once, when it is first made; each Get brings <c>OnActivated</c> and
/// <c>OnFirstFrame</c> again. A pooled copy may still be destroyed for real, released or not.
/// </summary>
public sealed class ObjectPool
{
    private readonly Stack<SceneObject> _free = new();

    public ObjectPool(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Template = template;
    }

    public SceneObject Template { get; }

    /// <summary>Released copies waiting to be handed out again.</summary>
    public int Available => _free.Count;

    public SceneObject Get(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        while (_free.TryPop(out var reused))
        {
            var tree = reused.Pooled!;
            if (!tree.StillFits())
            {
                // Taken apart while it was out: it cannot be reset to the template's shape.
                reused.Pooled = null;
                if (!reused.IsDestroyed) Objects.Destroy(reused);
                continue;
            }
            tree.Restore();
            tree.Released = false;
            Place(reused, position, rotation, parent);
            reused.SetActive(tree.RootActive);
            return reused;
        }
        var copy = Objects.InstantiateCreated(Template);
        copy.Pooled = new PooledTree(this, copy, Template.ActiveSelf);
        Place(copy, position, rotation, parent);
        copy.SetActive(Template.ActiveSelf);
        return copy;
    }

    /// <summary>Takes a copy back; releasing anything else (or the same copy twice) is refused and logged.</summary>
    public void Release(SceneObject copy)
    {
        var tree = copy?.Pooled;
        if (copy is null || tree is null || !ReferenceEquals(tree.Pool, this) || tree.Released || copy.IsDestroyed)
        {
            Log.Error($"Release of '{copy?.Name}' ignored: not a live copy from the pool of '{Template.Name}'.");
            return;
        }
        var world = copy.World;
        tree.ForgetSchedules(world.Scheduler);
        world.Physics.Parking = true;
        try
        {
            copy.SetActive(false);
        }
        finally
        {
            world.Physics.Parking = false;
        }
        if (copy.Parent is not null) copy.Transform.SetParent(null, keepWorldPosition: false);
        tree.Released = true;
        _free.Push(copy);
    }

    private static void Place(SceneObject o, Vector3 position, Quaternion rotation, SceneObject? parent)
    {
        if (parent is not null) o.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
    }
}
