using Sortie.Engine.Diagnostics;

namespace Sortie.Engine;

/// <summary>
/// Runs the lifecycle of every component of one world: creation, activation, first frame,
/// per-frame hooks and deferred destruction. All transitions go through here so the order is one.
/// </summary>
public sealed class Lifecycle
{
    private readonly GameWorld _world;
    private readonly HookList _update = new(HookMask.Update);
    private readonly HookList _lateUpdate = new(HookMask.LateUpdate);
    private readonly HookList _physics = new(HookMask.PhysicsStep);
    private readonly Queue<Component> _firstFrame = new();
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];

    internal Lifecycle(GameWorld world) => _world = world;

    /// <summary>Components registered for the per-frame call.</summary>
    public int UpdateCount => _update.Count;

    // ---- creation and activation ----

    /// <summary>Creation of a component added to a live object: OnCreated, then activation if due.</summary>
    internal void Create(Component component)
    {
        RunCreated(component);
        Refresh(component);
    }

    /// <summary>
    /// The creation pass of a freshly built tree: every component of the tree is created first
    /// (depth first, parent before children), then the active ones are activated.
    /// </summary>
    internal void CompleteBuild(IReadOnlyList<SceneObject> roots)
    {
        var seen = new HashSet<SceneObject>();
        var built = new List<SceneObject>();
        foreach (var root in roots) CollectTree(root, built, seen);
        foreach (var o in built) o.IsBuilt = true;
        foreach (var o in built) _world.IndexObject(o);
        foreach (var o in built)
        {
            // Components added by an earlier OnCreated of the same pass were created on adding.
            for (var i = 0; i < o.Components.Count; i++)
            {
                var c = o.Components[i];
                if (!c.State.Created && !c.IsDestroyed) RunCreated(c);
            }
        }
        foreach (var o in built)
            if (!o.IsDestroyed) RefreshObject(o);
    }

    private static void CollectTree(SceneObject o, List<SceneObject> into, HashSet<SceneObject> seen)
    {
        if (o.IsBuilt || o.IsDestroyed || o.IsTemplate || !seen.Add(o)) return;
        into.Add(o);
        foreach (var child in o.Transform.Children) CollectTree(child.SceneObject, into, seen);
    }

    private void RunCreated(Component c)
    {
        if (c.State.Created) throw new InvalidOperationException($"{c} was already created.");
        c.State.Created = true;
        try { c.OnCreated(); }
        catch (Exception e) { Report(c, "OnCreated", e); }
    }

    /// <summary>Brings every component of the subtree in line with its active-in-hierarchy state.</summary>
    internal void RefreshTree(SceneObject root)
    {
        if (!root.IsBuilt) return;
        RefreshObject(root);
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++) RefreshTree(children[i].SceneObject);
    }

    private void RefreshObject(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++) Refresh(components[i]);
    }

    internal void Refresh(Component c)
    {
        if (!c.State.Created || c.IsDestroyed) return;
        var shouldLive = c.Enabled && c.SceneObject.IsBuilt && c.SceneObject.ActiveInHierarchy;
        if (shouldLive == c.State.Live) return;
        if (shouldLive) Activate(c);
        else Deactivate(c);
    }

    private void Activate(Component c)
    {
        c.State.Live = true;
        if ((c.Hooks & HookMask.Update) != 0) _update.Add(c);
        if ((c.Hooks & HookMask.LateUpdate) != 0) _lateUpdate.Add(c);
        if ((c.Hooks & HookMask.PhysicsStep) != 0) _physics.Add(c);
        if (!c.State.FirstFrameDone && !c.State.FirstFrameQueued)
        {
            c.State.FirstFrameQueued = true;
            _firstFrame.Enqueue(c);
        }
        try { c.OnActivated(); }
        catch (Exception e) { Report(c, "OnActivated", e); }
    }

    private void Deactivate(Component c)
    {
        c.State.Live = false;
        _update.Remove(c);
        _lateUpdate.Remove(c);
        _physics.Remove(c);
        if (!c.SceneObject.ActiveInHierarchy) _world.Scheduler.StopRoutines(c);
        try { c.OnDeactivated(); }
        catch (Exception e) { Report(c, "OnDeactivated", e); }
    }

    // ---- frame passes ----

    /// <summary>First-frame calls for every component that became live since; also those activated by them.</summary>
    internal void RunFirstFrames()
    {
        while (_firstFrame.Count > 0)
        {
            var c = _firstFrame.Dequeue();
            c.State.FirstFrameQueued = false;
            if (!c.State.Live || c.State.FirstFrameDone || c.IsDestroyed) continue;
            c.State.FirstFrameDone = true;
            try { c.OnFirstFrame(); }
            catch (Exception e) { Report(c, "OnFirstFrame", e); }
        }
    }

    internal void RunPhysicsStep() => _physics.Run(new PhysicsStepCall());
    internal void RunUpdate() => _update.Run(new UpdateCall());
    internal void RunLateUpdate() => _lateUpdate.Run(new LateUpdateCall());

    internal static void Report(Component c, string hook, Exception e) =>
        Log.Error($"{hook} of {c.GetType().Name} on '{c.SceneObject?.Name}' failed: {e}");

    // ---- destruction ----

    internal void RequestDestroy(SceneObject o)
    {
        if (o.IsDestroyed || o.DestroyRequested) return;
        o.DestroyRequested = true;
        _destroyQueue.Add(o);
    }

    internal void RequestDestroy(Component c)
    {
        if (c.IsDestroyed || c.State.DestroyRequested) return;
        c.State.DestroyRequested = true;
        _componentDestroyQueue.Add(c);
    }

    /// <summary>End of frame: destroys everything requested during the frame (and what their hooks request).</summary>
    internal void FlushDestroyed()
    {
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                var c = _componentDestroyQueue[0];
                _componentDestroyQueue.RemoveAt(0);
                DestroyComponentNow(c);
                continue;
            }
            var o = _destroyQueue[0];
            _destroyQueue.RemoveAt(0);
            DestroyNow(o);
        }
    }

    /// <summary>Destroys an object tree at once: deactivation hooks, then destruction hooks, then removal.</summary>
    internal void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed) return;
        var tree = new List<SceneObject>();
        Collect(root, tree);
        foreach (var o in tree)
            foreach (var c in o.Components.ToArray())
                if (c.State.Live) Deactivate(c);
        foreach (var o in tree)
            foreach (var c in o.Components.ToArray())
                FinishComponent(c);
        root.Transform.DetachForDestroy();
        root.Scene?.RemoveRoot(root);
        foreach (var o in tree)
        {
            _world.UnindexObject(o);
            o.MarkDestroyed();
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.State.Live) Deactivate(c);
        FinishComponent(c);
        c.SceneObject.RemoveComponentInternal(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        _world.Scheduler.Forget(c);
        c.State.Destroyed = true;
        if (!c.State.Created) return;
        try { c.OnDestroyed(); }
        catch (Exception e) { Report(c, "OnDestroyed", e); }
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.Transform.Children) Collect(child.SceneObject, into);
    }
}
