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
    private readonly Queue<SceneObject> _destroyQueue = new();
    private readonly Queue<Component> _componentDestroyQueue = new();
    private readonly Stack<List<SceneObject>> _spareLists = new();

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
    internal void CompleteBuild(List<SceneObject> roots)
    {
        var built = RentList();
        try
        {
            foreach (var root in roots) CollectTree(root, built);
            foreach (var o in built) _world.IndexObject(o);
            foreach (var o in built)
            {
                // Components added by an earlier OnCreated of the same pass were created on adding.
                for (var i = 0; i < o.Components.Count; i++)
                {
                    var c = o.Components[i];
                    if (c.Life.Stage == ComponentStage.New) RunCreated(c);
                }
            }
            foreach (var o in built)
                if (!o.IsDestroyed) RefreshObject(o);
        }
        finally
        {
            ReturnList(built);
        }
    }

    /// <summary>Marks the tree built as it goes, which also keeps a root listed twice from being taken twice.</summary>
    private static void CollectTree(SceneObject o, List<SceneObject> into)
    {
        if (o.IsBuilt || o.IsDestroyed || o.IsTemplate) return;
        o.IsBuilt = true;
        into.Add(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectTree(children[i].SceneObject, into);
    }

    /// <summary>
    /// Object lists for builds and destructions, reused so neither allocates. Hooks run while one is in
    /// use and may build or destroy in turn, so each nesting level gets its own.
    /// </summary>
    internal List<SceneObject> RentList() => _spareLists.Count > 0 ? _spareLists.Pop() : [];

    internal void ReturnList(List<SceneObject> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }

    private void RunCreated(Component c)
    {
        c.Life.MoveTo(ComponentStage.Created, c);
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
        if (!c.Life.IsCreated || c.IsDestroyed) return;
        var shouldLive = c.Enabled && c.SceneObject.IsBuilt && c.SceneObject.ActiveInHierarchy;
        if (shouldLive == c.Life.IsLive) return;
        if (shouldLive) Activate(c);
        else Deactivate(c);
    }

    private void Activate(Component c)
    {
        c.Life.MoveTo(ComponentStage.Active, c);
        // Before its first frame a component gets no per-frame calls: it joins the hook lists then.
        if (c.Life.FirstFrame == FirstFrame.Done) Register(c);
        else if (c.Life.FirstFrame == FirstFrame.Pending)
        {
            c.Life.FirstFrame = FirstFrame.Queued;
            _firstFrame.Enqueue(c);
        }
        try { c.OnActivated(); }
        catch (Exception e) { Report(c, "OnActivated", e); }
    }

    /// <summary>Enters a live component whose first frame has run in the hook lists its type overrides.</summary>
    private void Register(Component c)
    {
        if ((c.Hooks & HookMask.Update) != 0) _update.Add(c);
        if ((c.Hooks & HookMask.LateUpdate) != 0) _lateUpdate.Add(c);
        if ((c.Hooks & HookMask.PhysicsStep) != 0) _physics.Add(c);
    }

    private void Deactivate(Component c)
    {
        c.Life.MoveTo(ComponentStage.Inactive, c);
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
            if (c.Life.FirstFrame != FirstFrame.Queued) continue;
            // Not live (any more): the first frame waits for the next activation.
            if (!c.Life.IsLive)
            {
                c.Life.FirstFrame = FirstFrame.Pending;
                continue;
            }
            c.Life.FirstFrame = FirstFrame.Done;
            // Registered before the call, so a first frame that disables the component takes it out again.
            Register(c);
            try { c.OnFirstFrame(); }
            catch (Exception e) { Report(c, "OnFirstFrame", e); }
        }
    }

    internal void RunPhysicsStep() => _physics.Run(new PhysicsStepCall());
    internal void RunUpdate() => _update.Run(new UpdateCall());
    internal void RunLateUpdate() => _lateUpdate.Run(new LateUpdateCall());

    internal static void Report(Component c, string hook, Exception e)
    {
        var where = $"{hook} of {c.GetType().Name} on '{c.SceneObject?.Name}'";
        Log.Error($"{where} failed: {e}");
        GameWorld.Current?.ReportFault(where, e);
    }

    // ---- destruction ----

    internal void RequestDestroy(SceneObject o)
    {
        if (o.IsDestroyed || o.DestroyRequested) return;
        o.DestroyRequested = true;
        _destroyQueue.Enqueue(o);
    }

    internal void RequestDestroy(Component c)
    {
        if (c.IsDestroyed || c.Life.DestroyQueued) return;
        c.Life.DestroyQueued = true;
        _componentDestroyQueue.Enqueue(c);
    }

    /// <summary>End of frame: destroys everything requested during the frame (and what their hooks request).</summary>
    internal void FlushDestroyed()
    {
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.TryDequeue(out var c))
            {
                DestroyComponentNow(c);
                continue;
            }
            DestroyNow(_destroyQueue.Dequeue());
        }
    }

    /// <summary>Destroys an object tree at once: deactivation hooks, then destruction hooks, then removal.</summary>
    internal void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed) return;
        var tree = RentList();
        try
        {
            Collect(root, tree);
            // Index loops: a hook may add components to an object of the tree; those are taken down too.
            for (var t = 0; t < tree.Count; t++)
            {
                var components = tree[t].Components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i].Life.IsLive) Deactivate(components[i]);
            }
            for (var t = 0; t < tree.Count; t++)
            {
                var components = tree[t].Components;
                for (var i = 0; i < components.Count; i++) FinishComponent(components[i]);
            }
            root.Transform.DetachForDestroy();
            root.Scene?.RemoveRoot(root);
            for (var t = 0; t < tree.Count; t++)
            {
                _world.UnindexObject(tree[t]);
                tree[t].MarkDestroyed();
            }
        }
        finally
        {
            ReturnList(tree);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        FinishComponent(c);
        c.SceneObject.RemoveComponentInternal(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        // Activated late by a hook of the same destruction: it still gets its deactivation first.
        if (c.Life.IsLive) Deactivate(c);
        _world.Scheduler.Forget(c);
        _world.Census.Removed(c);
        if (c.Life.Stage == ComponentStage.New)
        {
            c.Life.MoveTo(ComponentStage.Destroyed, c);
            return;
        }
        c.Life.MoveTo(ComponentStage.Destroying, c);
        try { c.OnDestroyed(); }
        catch (Exception e) { Report(c, "OnDestroyed", e); }
        c.Life.MoveTo(ComponentStage.Destroyed, c);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject, into);
    }
}
