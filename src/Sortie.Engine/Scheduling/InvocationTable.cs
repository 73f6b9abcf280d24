using System.Runtime.CompilerServices;

namespace Sortie.Engine.Scheduling;

/// <summary>
/// The scheduler's invocations: slots reused through a free list, and for every component a doubly
/// linked list of its own slots, so a cancel touches only that component's schedules. Pending ones sit
/// in a timing wheel of ticks (each tick's bucket a doubly linked list), or, when due beyond the
/// wheel's reach, in an <see cref="OverflowHeap"/> until the wheel comes near; a frame's pass scans only
/// the buckets of the ticks it passed, so it touches what is due and little else.
/// A slot taken out for the frame's pass is "in hand": still live, in no bucket and no heap.
/// </summary>
internal sealed class InvocationTable
{
    private const double TicksPerSecond = 256;
    private const int WheelSize = 2048; // eight seconds ahead; a power of two
    private const int NoBucket = -1;
    // In the scheduler's repeat lane: in no bucket and no heap, like a schedule in hand, until the next pass.
    internal const int InLane = -2;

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
        /// <summary>The wheel bucket it is linked in, or <see cref="NoBucket"/> (in the overflow heap, in hand or free).</summary>
        public int Bucket;
        public int PrevInBucket, NextInBucket;
    }

    private Entry[] _entries = new Entry[64];
    private int _used;
    private int[] _free = new int[64];
    private int _freeCount;
    private readonly int[] _bucketHeads = new int[WheelSize];
    // Linked at the tail: a bucket keeps the order its schedules came in, which for repeating ones put
    // back by the pass is their calling order, so the pass rarely has to sort.
    private readonly int[] _bucketTails = new int[WheelSize];
    // The earliest tick whose bucket may still hold schedules; every linked one lies in [_base, _base + WheelSize).
    private long _base;
    private readonly OverflowHeap _overflow = new();
    private long _nextSequence;

    public InvocationTable()
    {
        Array.Fill(_bucketHeads, -1);
        Array.Fill(_bucketTails, -1);
    }

    public int LiveCount { get; private set; }

    public ref Entry this[int slot] => ref _entries[slot];

    /// <summary>The slots themselves, for the scheduler's pass; replaced when the table grows.</summary>
    internal Entry[] Entries => _entries;

    /// <summary>Adds a schedule and places it by its due time.</summary>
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
        Place(slot);
    }

    /// <summary>
    /// Takes out every schedule due at <paramref name="now"/> into (<paramref name="sequences"/>,
    /// <paramref name="slots"/>), growing them when needed; returns how many. Their order is the wheel's, not yet the calling order.
    /// </summary>
    public int TakeDue(double now, ref long[] sequences, ref int[] slots)
    {
        var last = Math.Max(TickOf(now), _base);
        // What the overflow holds for the ticks the wheel reaches after this pass comes into the wheel
        // first (in a long jump of the clock some of it is due already; the scan below checks each).
        while (_overflow.Count > 0 && TickOf(_overflow.Top.Due) < last + WheelSize)
        {
            var node = _overflow.Top;
            _overflow.RemoveTop();
            if (HoldsOverflow(node.Slot, node.Sequence)) Link(node.Slot, Math.Max(TickOf(node.Due), _base));
        }
        var count = 0;
        var buckets = (int)Math.Min(last - _base + 1, WheelSize);
        for (var i = 0; i < buckets; i++)
        {
            var bucket = (int)((_base + i) & (WheelSize - 1));
            for (var slot = _bucketHeads[bucket]; slot >= 0;)
            {
                ref var e = ref _entries[slot];
                var next = e.NextInBucket;
                if (!(now < e.Due))
                {
                    Unlink(slot);
                    if (count == slots.Length)
                    {
                        Array.Resize(ref slots, count * 2);
                        Array.Resize(ref sequences, count * 2);
                    }
                    sequences[count] = e.Sequence;
                    slots[count++] = slot;
                }
                slot = next;
            }
        }
        _base = last;
        return count;
    }

    /// <summary>Puts a schedule in hand (or out of the repeat lane) back in the wheel, after its due time moved on.</summary>
    // Off the pass's fast path: kept out of line so the pass's loop stays small.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Requeue(int slot) => Place(slot);

    /// <summary>Marks a schedule in hand as kept in the scheduler's repeat lane.</summary>
    public void MarkInLane(int slot) => _entries[slot].Bucket = InLane;

    /// <summary>Whether <paramref name="slot"/> still holds the schedule numbered <paramref name="sequence"/>.</summary>
    public bool Holds(int slot, long sequence) => _entries[slot].Target is not null && _entries[slot].Sequence == sequence;

    /// <summary>Whether an overflow node still stands for its schedule (it was not cancelled, nor moved on).</summary>
    internal bool HoldsOverflow(int slot, long sequence) => Holds(slot, sequence) && _entries[slot].Bucket == NoBucket;

    /// <summary>Removes a schedule wherever it stands (wheel, overflow or in hand) and frees its slot.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Remove(int slot)
    {
        Unlink(slot);
        ref var e = ref _entries[slot];
        var target = e.Target!;
        if (e.PrevOfTarget >= 0) _entries[e.PrevOfTarget].NextOfTarget = e.NextOfTarget;
        else target.Life.FirstInvocation = e.NextOfTarget;
        if (e.NextOfTarget >= 0) _entries[e.NextOfTarget].PrevOfTarget = e.PrevOfTarget;
        target.Life.LiveInvocations--;
        LiveCount--;
        e = default;
        e.Bucket = NoBucket;
        if (_freeCount == _free.Length) Array.Resize(ref _free, _free.Length * 2);
        _free[_freeCount++] = slot;
    }

    private static long TickOf(double time) => (long)Math.Floor(time * TicksPerSecond);

    private void Place(int slot)
    {
        ref var e = ref _entries[slot];
        // Due before the wheel's base (a delay of zero): the base's bucket is scanned next pass.
        var tick = Math.Max(TickOf(e.Due), _base);
        if (tick < _base + WheelSize) Link(slot, tick);
        else
        {
            e.Bucket = NoBucket;
            _overflow.Push(e.Due, e.Sequence, slot, this);
        }
    }

    private void Link(int slot, long tick)
    {
        var bucket = (int)(tick & (WheelSize - 1));
        ref var e = ref _entries[slot];
        var tail = _bucketTails[bucket];
        e.Bucket = bucket;
        e.PrevInBucket = tail;
        e.NextInBucket = -1;
        if (tail >= 0) _entries[tail].NextInBucket = slot;
        else _bucketHeads[bucket] = slot;
        _bucketTails[bucket] = slot;
    }

    private void Unlink(int slot)
    {
        ref var e = ref _entries[slot];
        if (e.Bucket < 0) return;
        if (e.PrevInBucket >= 0) _entries[e.PrevInBucket].NextInBucket = e.NextInBucket;
        else _bucketHeads[e.Bucket] = e.NextInBucket;
        if (e.NextInBucket >= 0) _entries[e.NextInBucket].PrevInBucket = e.PrevInBucket;
        else _bucketTails[e.Bucket] = e.PrevInBucket;
        e.Bucket = NoBucket;
    }

    private int TakeSlot()
    {
        if (_freeCount > 0) return _free[--_freeCount];
        if (_used == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        return _used++;
    }
}
