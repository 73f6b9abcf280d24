using System.Runtime.CompilerServices;

namespace Sortie.Engine;

/// <summary>
/// Ordered list of components registered for one per-frame hook. Only live components whose first
/// frame has run are registered (the lifecycle sees to it), so a pass needs no per-component checks.
/// A removal leaves a hole; holes are compacted once, before the next pass (or when the list has to
/// grow), so removing many components in one frame stays linear. Components added during a pass wait
/// for the next one.
/// </summary>
internal sealed class HookList(HookMask hook)
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    private int _iterating;
    private int _cursor;

    public int Count => _count - _holes;

    public void Add(Component component)
    {
        ref var slot = ref SlotOf(component);
        if (slot >= 0) return;
        if (_count == _items.Length)
        {
            if (_holes > 0 && _iterating == 0) Compact();
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        }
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
    }

    /// <summary>
    /// Calls the hook for every component registered when the pass began and still registered. The caller is a struct so
    /// the JIT calls the virtual hook directly; a throwing component is reported and the pass goes on.
    /// </summary>
    public void Run<TCall>(TCall call) where TCall : struct, IHookCall
    {
        if (_holes > 0 && _iterating == 0) Compact();
        var end = _count;
        // A hook may run a pass of this list in turn; the cursor of this pass is put back after it.
        var outerCursor = _cursor;
        _iterating++;
        var next = 0;
        try
        {
            while (next < end)
            {
                try
                {
                    CallFrom(call, next, end);
                    next = end;
                }
                catch (Exception e)
                {
                    var failed = _items[_cursor];
                    if (failed is not null) Lifecycle.Report(failed, call.Name, e);
                    next = _cursor + 1;
                }
            }
        }
        finally
        {
            _iterating--;
            _cursor = outerCursor;
        }
    }

    /// <summary>
    /// The loop itself, apart from the exception handling so the JIT keeps its locals in registers; the
    /// place of the call under way is left in <see cref="_cursor"/> for the handler.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void CallFrom<TCall>(TCall call, int start, int end) where TCall : struct, IHookCall
    {
        var items = _items;
        for (var i = start; i < end; i++)
        {
            var c = items[i];
            if (c is null) continue;
            _cursor = i;
            call.Call(c);
            // A component added during the call may have grown the array: removals leave their holes in the new one.
            if (items != _items) items = _items;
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
            case HookMask.Update: return ref c.Life.UpdateSlot;
            case HookMask.LateUpdate: return ref c.Life.LateUpdateSlot;
            default: return ref c.Life.PhysicsSlot;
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
