using Sortie.Engine.Diagnostics;

namespace Sortie.Engine;

/// <summary>
/// A thing in a scene: name, tag, layer, active flag, a <see cref="Transform"/> and components.
/// A destroyed object is not null but no longer exists: test with <see cref="ObjectExtensions.Exists(SceneObject?)"/>.
/// Objects made with <see cref="CreateTemplate"/> (and their descendants) live outside every scene:
/// they never receive lifecycle calls and are copied with <see cref="Objects.Instantiate"/>.
/// </summary>
public sealed partial class SceneObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = [];
    private string _tag = DefaultTag;
    private int _layer;

    /// <summary>Creates an active object in the scene being built or loaded (or under <paramref name="parent"/>).</summary>
    public SceneObject(string name = "New Object", SceneObject? parent = null)
        : this(name, parent, GameWorld.Require(), template: false)
    {
    }

    private SceneObject(string name, SceneObject? parent, GameWorld world, bool template)
    {
        Name = name;
        World = world;
        Transform = new Transform(this);
        if (template && parent is null)
        {
            IsTemplateRoot = true;
        }
        else if (parent is null)
        {
            world.AdoptRoot(this);
        }
        else
        {
            Transform.SetParent(parent.Transform, keepWorldPosition: false);
        }
        if (IsTemplate) return;
        if (world.IsBuilding)
        {
            world.NoteBuilt(this);
        }
        else
        {
            IsBuilt = true;
            world.IndexObject(this);
        }
    }

    /// <summary>Creates the root of a template: an inactive blueprint outside every scene.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, null, GameWorld.Require(), template: true);

    public string Name { get; set; }
    public GameWorld World { get; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;

    public string Tag
    {
        get => _tag;
        set
        {
            var tag = string.IsNullOrEmpty(value) ? DefaultTag : value;
            if (tag == _tag) return;
            if (InWorldIndex) World.Tags.Move(this, _tag, tag);
            _tag = tag;
        }
    }

    /// <summary>Physics and rendering layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            _layer = value;
        }
    }

    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>The scene this object belongs to (null for templates and destroyed objects).</summary>
    public Scene? Scene { get; internal set; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public bool IsDestroyed { get; private set; }
    internal bool DestroyRequested { get; set; }

    /// <summary>True for template objects: not in any scene, never updated.</summary>
    public bool IsTemplate => IsTemplateRoot || (Parent?.IsTemplate ?? false);
    private bool IsTemplateRoot { get; set; }

    /// <summary>False while the scene or copy being built has not yet run its creation pass.</summary>
    internal bool IsBuilt { get; set; }

    /// <summary>Whether the object is in the world's tag index (a live object in a scene).</summary>
    internal bool InWorldIndex { get; set; }

    /// <summary>The pool that made this object (on the root of a pooled copy only).</summary>
    internal PooledTree? Pooled { get; set; }

    internal int RootIndex => Scene?.IndexOfRoot(this) ?? -1;
    internal void SetRootIndex(int index) => Scene?.MoveRoot(this, index);

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    internal void OnParentChanged()
    {
        var parent = Parent;
        if (parent is null)
        {
            // Taken off its parent, an object stays in the scene it was in, now as one of its roots:
            // otherwise no search would find it and no scene load would take it down.
            if (IsTemplateRoot || IsDestroyed) { }
            else if (Scene is null) World.AdoptRoot(this);
            else Scene.AddRoot(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
            var scene = parent.Scene;
            SetSceneRecursive(scene);
        }
        World.OnHierarchyChanged(this);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.SetSceneRecursive(scene);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        Scene = null;
    }

    internal void AddComponentInternal(Component component)
    {
        _components.Add(component);
        World.Census.Added(component);
    }
    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    /// <summary>Logs and returns false when the object is destroyed (a use-after-destroy in game code).</summary>
    internal bool CheckAlive(string operation)
    {
        if (!IsDestroyed) return true;
        Log.Error($"{operation} on destroyed object '{Name}' ignored.");
        return false;
    }
}
