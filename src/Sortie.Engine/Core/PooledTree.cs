using System.Numerics;

namespace Sortie.Engine;

/// <summary>
/// What a pooled copy looked like right after its creation pass: each object's name, tag, layer, flag and
/// local pose, and a saved copy of each component. Taking the copy from its pool again puts all of it back.
/// </summary>
internal sealed class PooledTree
{
    private readonly SceneObject[] _objects;
    private readonly ObjectState[] _states;
    private readonly Component[] _components;
    private readonly Component[] _saved;
    private readonly bool[] _enabled;
    private readonly int[] _componentCounts;

    private readonly record struct ObjectState(string Name, string Tag, int Layer, bool Active, Vector3 Position, Quaternion Rotation, Vector3 Scale, int Children);

    public PooledTree(ObjectPool pool, SceneObject root, bool rootActive)
    {
        Pool = pool;
        var objects = new List<SceneObject>();
        Collect(root, objects);
        _objects = [.. objects];
        _states = new ObjectState[_objects.Length];
        _componentCounts = new int[_objects.Length];
        var components = new List<Component>();
        for (var i = 0; i < _objects.Length; i++)
        {
            var o = _objects[i];
            var t = o.Transform;
            _states[i] = new ObjectState(o.Name, o.Tag, o.Layer, i == 0 ? rootActive : o.ActiveSelf, t.LocalPosition, t.LocalRotation, t.LocalScale, t.Children.Count);
            _componentCounts[i] = o.Components.Count;
            components.AddRange(o.Components);
        }
        _components = [.. components];
        _saved = new Component[_components.Length];
        _enabled = new bool[_components.Length];
        var context = new CloneContext();
        for (var i = 0; i < _components.Length; i++)
        {
            _saved[i] = FieldRestorer.Save(_components[i], context);
            _enabled[i] = _components[i].Enabled;
        }
    }

    public ObjectPool Pool { get; }
    public bool Released { get; set; }
    public SceneObject Root => _objects[0];
    public bool RootActive => _states[0].Active;

    /// <summary>Whether the tree still has the shape it was saved with (game code may have added or destroyed parts).</summary>
    public bool StillFits()
    {
        for (var i = 0; i < _objects.Length; i++)
        {
            var o = _objects[i];
            if (o.IsDestroyed || o.Components.Count != _componentCounts[i] || o.Transform.Children.Count != _states[i].Children) return false;
        }
        var k = 0;
        for (var i = 0; i < _objects.Length; i++)
        {
            var components = _objects[i].Components;
            for (var c = 0; c < components.Count; c++)
                if (!ReferenceEquals(components[c], _components[k++]) || components[c].IsDestroyed) return false;
        }
        return true;
    }

    /// <summary>Puts names, flags, poses below the root and component fields back as saved; the root stays inactive.</summary>
    public void Restore()
    {
        for (var i = 0; i < _objects.Length; i++)
        {
            var o = _objects[i];
            var s = _states[i];
            o.Name = s.Name;
            o.Tag = s.Tag;
            o.Layer = s.Layer;
            o.Transform.LocalScale = s.Scale;
            if (i == 0) continue;
            o.SetActive(s.Active);
            o.Transform.LocalPosition = s.Position;
            o.Transform.LocalRotation = s.Rotation;
        }
        for (var i = 0; i < _components.Length; i++)
        {
            FieldRestorer.RestoreFields(_components[i], _saved[i]);
            _components[i].ResetForReuse(_enabled[i]);
        }
    }

    /// <summary>Ends every invocation and routine of the tree's components.</summary>
    public void ForgetSchedules(Scheduling.Scheduler scheduler)
    {
        for (var i = 0; i < _components.Length; i++) scheduler.Forget(_components[i]);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject, into);
    }
}
