namespace Sortie.Engine.Scheduling;

/// <summary>
/// The scheduler's invocations: slots reused through a free list, a four-way min-heap of the pending
/// ones keyed by (due time, sequence), and for every component a doubly linked list of its own slots,
/// so a frame touches only what is due and a cancel touches only that component's schedules.
/// The heap's nodes carry their own keys (sifting never reads the slots); a cancel only frees the
/// slot, and its node is dropped when it comes up (or when stale nodes outnumber live ones).
/// A slot taken out of the heap for the frame's pass is "in hand": still live, with no node.
/// </summary>
internal sealed class InvocationTable
{
    internal struct Entry
    {
        public Component? Target;
        public string Name;
        public Action<Component> Call;
        public double Due;
        /// <summary>Order of scheduling; unique, so (slot, sequence) names one schedule even after the slot is reused.</summary>
        public long Sequence;
        public float Interval;
        public int PrevOfTarget, NextOfTarget;
    }

    private Entry[] _entries = new Entry[64];
    private int _used;
    private int[] _free = new int[64];
    private int _freeCount;
    private struct Node
    {
        public double Due;
        public long Sequence;
        public int Slot;
    }

    private Node[] _heap = new Node[64];
    private int _heapCount;
    private long _nextSequence;

    public int LiveCount { get; private set; }

    public ref Entry this[int slot] => ref _entries[slot];

    /// <summary>Adds a schedule and places it in the heap.</summary>
    public void Add(Component target, string name, Action<Component> call, double due, float interval)
    {
        var slot = TakeSlot();
        ref var e = ref _entries[slot];
        e.Target = target;
        e.Name = name;
        e.Call = call;
        e.Due = due;
        e.Sequence = _nextSequence++;
        e.Interval = interval;
        // Linked at the head of the component's list: its order plays no part in calling.
        var head = target.Life.FirstInvocation;
        e.PrevOfTarget = -1;
        e.NextOfTarget = head;
        if (head >= 0) _entries[head].PrevOfTarget = slot;
        target.Life.FirstInvocation = slot;
        target.Life.LiveInvocations++;
        LiveCount++;
        Push(slot);
    }

    /// <summary>Whether the heap's earliest schedule is due at <paramref name="now"/>.</summary>
    public bool TryTakeDue(double now, out int slot, out long sequence)
    {
        slot = -1;
        sequence = 0;
        while (_heapCount > 0 && !(now < _heap[0].Due))
        {
            var top = _heap[0];
            RemoveTop();
            if (!Holds(top.Slot, top.Sequence)) continue; // cancelled since it was placed
            slot = top.Slot;
            sequence = top.Sequence;
            return true;
        }
        return false;
    }

    /// <summary>Puts a schedule in hand back into the heap (after its due time moved on).</summary>
    public void Requeue(int slot) => Push(slot);

    /// <summary>Whether <paramref name="slot"/> still holds the schedule numbered <paramref name="sequence"/>.</summary>
    public bool Holds(int slot, long sequence) => _entries[slot].Target is not null && _entries[slot].Sequence == sequence;

    /// <summary>Removes a schedule wherever it stands (heap or in hand) and frees its slot.</summary>
    public void Remove(int slot)
    {
        ref var e = ref _entries[slot];
        var target = e.Target!;
        if (e.PrevOfTarget >= 0) _entries[e.PrevOfTarget].NextOfTarget = e.NextOfTarget;
        else target.Life.FirstInvocation = e.NextOfTarget;
        if (e.NextOfTarget >= 0) _entries[e.NextOfTarget].PrevOfTarget = e.PrevOfTarget;
        target.Life.LiveInvocations--;
        LiveCount--;
        e = default;
        if (_freeCount == _free.Length) Array.Resize(ref _free, _free.Length * 2);
        _free[_freeCount++] = slot;
    }

    private int TakeSlot()
    {
        if (_freeCount > 0) return _free[--_freeCount];
        if (_used == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        return _used++;
    }

    private static bool Before(in Node a, in Node b) => a.Due < b.Due || (a.Due == b.Due && a.Sequence < b.Sequence);

    private void Push(int slot)
    {
        // Stale nodes of cancelled schedules would pile up where long delays are cancelled and set again.
        if (_heapCount >= 64 && _heapCount > 2 * LiveCount) DropStale();
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        ref var e = ref _entries[slot];
        var node = new Node { Due = e.Due, Sequence = e.Sequence, Slot = slot };
        var index = _heapCount++;
        while (index > 0)
        {
            var parent = (index - 1) >> 2;
            if (!Before(node, _heap[parent])) break;
            _heap[index] = _heap[parent];
            index = parent;
        }
        _heap[index] = node;
    }

    private void RemoveTop()
    {
        var last = --_heapCount;
        if (last == 0) return;
        SiftDown(0, _heap[last]);
    }

    /// <summary>Places <paramref name="node"/> at <paramref name="index"/> or below, moving smaller children up.</summary>
    private void SiftDown(int index, Node node)
    {
        while (true)
        {
            var first = 4 * index + 1;
            if (first >= _heapCount) break;
            var best = first;
            var end = Math.Min(first + 4, _heapCount);
            for (var c = first + 1; c < end; c++)
                if (Before(_heap[c], _heap[best])) best = c;
            if (!Before(_heap[best], node)) break;
            _heap[index] = _heap[best];
            index = best;
        }
        _heap[index] = node;
    }

    private void DropStale()
    {
        var write = 0;
        for (var read = 0; read < _heapCount; read++)
            if (Holds(_heap[read].Slot, _heap[read].Sequence)) _heap[write++] = _heap[read];
        _heapCount = write;
        for (var i = (_heapCount - 2) >> 2; i >= 0; i--) SiftDown(i, _heap[i]);
    }
}
