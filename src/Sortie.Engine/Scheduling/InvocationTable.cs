namespace Sortie.Engine.Scheduling;

/// <summary>
/// The scheduler's invocations: slots reused through a free list, a binary min-heap of the pending
/// ones keyed by (due time, sequence), and for every component a doubly linked list of its own slots,
/// so a frame touches only what is due and a cancel touches only that component's schedules.
/// A slot taken out of the heap for the frame's pass is "in hand": still live, in no heap place.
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
        /// <summary>Place in the heap, -1 while in hand or free.</summary>
        public int HeapIndex;
        public int PrevOfTarget, NextOfTarget;
    }

    private Entry[] _entries = new Entry[64];
    private int _used;
    private int[] _free = new int[64];
    private int _freeCount;
    private int[] _heap = new int[64];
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
        if (_heapCount == 0 || now < _entries[_heap[0]].Due) return false;
        slot = _heap[0];
        sequence = _entries[slot].Sequence;
        RemoveFromHeap(0);
        return true;
    }

    /// <summary>Puts a schedule in hand back into the heap (after its due time moved on).</summary>
    public void Requeue(int slot) => Push(slot);

    /// <summary>Whether <paramref name="slot"/> still holds the schedule numbered <paramref name="sequence"/>.</summary>
    public bool Holds(int slot, long sequence) => _entries[slot].Target is not null && _entries[slot].Sequence == sequence;

    /// <summary>Removes a schedule wherever it stands (heap or in hand) and frees its slot.</summary>
    public void Remove(int slot)
    {
        ref var e = ref _entries[slot];
        if (e.HeapIndex >= 0) RemoveFromHeap(e.HeapIndex);
        var target = e.Target!;
        if (e.PrevOfTarget >= 0) _entries[e.PrevOfTarget].NextOfTarget = e.NextOfTarget;
        else target.Life.FirstInvocation = e.NextOfTarget;
        if (e.NextOfTarget >= 0) _entries[e.NextOfTarget].PrevOfTarget = e.PrevOfTarget;
        target.Life.LiveInvocations--;
        LiveCount--;
        e = default;
        e.HeapIndex = -1;
        if (_freeCount == _free.Length) Array.Resize(ref _free, _free.Length * 2);
        _free[_freeCount++] = slot;
    }

    private int TakeSlot()
    {
        if (_freeCount > 0) return _free[--_freeCount];
        if (_used == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        return _used++;
    }

    private static bool Before(in Entry a, in Entry b) => a.Due < b.Due || (a.Due == b.Due && a.Sequence < b.Sequence);

    private void Push(int slot)
    {
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        _heap[_heapCount] = slot;
        _entries[slot].HeapIndex = _heapCount;
        SiftUp(_heapCount++);
    }

    private void RemoveFromHeap(int index)
    {
        _entries[_heap[index]].HeapIndex = -1;
        var last = --_heapCount;
        if (index == last) return;
        _heap[index] = _heap[last];
        _entries[_heap[index]].HeapIndex = index;
        SiftDown(index);
        SiftUp(index);
    }

    private void SiftUp(int index)
    {
        var slot = _heap[index];
        while (index > 0)
        {
            var parent = (index - 1) >> 1;
            if (!Before(_entries[slot], _entries[_heap[parent]])) break;
            Place(_heap[parent], index);
            index = parent;
        }
        Place(slot, index);
    }

    private void SiftDown(int index)
    {
        var slot = _heap[index];
        while (true)
        {
            var child = 2 * index + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && Before(_entries[_heap[child + 1]], _entries[_heap[child]])) child++;
            if (!Before(_entries[_heap[child]], _entries[slot])) break;
            Place(_heap[child], index);
            index = child;
        }
        Place(slot, index);
    }

    private void Place(int slot, int index)
    {
        _heap[index] = slot;
        _entries[slot].HeapIndex = index;
    }
}
