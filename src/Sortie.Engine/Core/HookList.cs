namespace Sortie.Engine;

/// <summary>
/// Ordered list of components registered for one per-frame hook. Removal during iteration leaves a hole
/// that is compacted after the pass; components added during a pass wait for the next one.
/// </summary>
internal sealed class HookList(HookMask hook)
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    private int _iterating;

    public int Count => _count - _holes;

    public void Add(Component component)
    {
        ref var slot = ref SlotOf(component);
        if (slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        slot = _count;
        _items[_count++] = component;
    }

    public void Remove(Component component)
    {
        ref var slot = ref SlotOf(component);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
        if (_iterating == 0) Compact();
    }

    /// <summary>
    /// Calls the hook for every live component registered when the pass began. The caller is a struct so
    /// the JIT calls the virtual hook directly; a throwing component is reported and the pass goes on.
    /// </summary>
    public void Run<TCall>(TCall call) where TCall : struct, IHookCall
    {
        var end = _count;
        _iterating++;
        var i = 0;
        try
        {
            while (i < end)
            {
                try
                {
                    // _items is read afresh each time: a component added during the pass may grow the array.
                    for (; i < end; i++)
                    {
                        var c = _items[i];
                        if (c is null || !c.State.FirstFrameDone || !c.State.Live) continue;
                        call.Call(c);
                    }
                }
                catch (Exception e)
                {
                    var failed = _items[i];
                    if (failed is not null) Lifecycle.Report(failed, call.Name, e);
                    i++;
                }
            }
        }
        finally
        {
            _iterating--;
            if (_iterating == 0 && _holes > 0) Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var c = _items[read];
            if (c is null) continue;
            _items[write] = c;
            SlotOf(c) = write;
            write++;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }

    private ref int SlotOf(Component c)
    {
        switch (hook)
        {
            case HookMask.Update: return ref c.State.UpdateSlot;
            case HookMask.LateUpdate: return ref c.State.LateUpdateSlot;
            default: return ref c.State.PhysicsSlot;
        }
    }
}

/// <summary>One per-frame hook, as a struct so hook passes are specialised per hook.</summary>
internal interface IHookCall
{
    string Name { get; }
    void Call(Component component);
}

internal readonly struct UpdateCall : IHookCall
{
    public string Name => "OnUpdate";
    public void Call(Component component) => component.OnUpdate();
}

internal readonly struct LateUpdateCall : IHookCall
{
    public string Name => "OnLateUpdate";
    public void Call(Component component) => component.OnLateUpdate();
}

internal readonly struct PhysicsStepCall : IHookCall
{
    public string Name => "OnPhysicsStep";
    public void Call(Component component) => component.OnPhysicsStep();
}
