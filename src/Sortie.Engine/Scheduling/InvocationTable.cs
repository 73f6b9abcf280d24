using System.Runtime.CompilerServices;

namespace Sortie.Engine.Scheduling;

/// <summary>
/// The scheduler's invocations: slots reused through a free list, and for every component a doubly
/// linked list of its own slots, so a cancel touches only that component's schedules. Pending ones sit
/// in a timing wheel of ticks, or, when due beyond the wheel's reach, in an <see cref="OverflowHeap"/>
/// until the wheel comes near. A tick's bucket is a list of keys (sequence and slot packed in one
/// number, see <see cref="Key"/>; kept in <see cref="KeyBuckets"/>): placing a schedule appends one
/// key, a frame's pass copies the keys of the ticks it passed without reading the schedules themselves, and a cancel leaves its key
/// behind as stale (the slot no longer holds that sequence), dropped when its tick is passed or when
/// stale keys outnumber the rest of the bucket.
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
        /// <summary>
        /// The wheel bucket its key was put in, or <see cref="NoBucket"/> (in the overflow heap or free) or
        /// <see cref="InLane"/>. Left as it was when the pass takes the bucket's keys out: a schedule in
        /// hand is moved on (or removed) by its call before anything reads it again.
        /// </summary>
        public int Bucket;
    }

    // A key: the sequence above, the slot in the low bits. Keys sort in scheduling order.
    internal const int SlotBits = 24;
    private const long SlotMask = (1L << SlotBits) - 1;
    private const int MaxSlots = 1 << SlotBits;

    public static long Key(long sequence, int slot) => (sequence << SlotBits) | (uint)slot;
    public static long SequenceOf(long key) => key >> SlotBits;
    public static int SlotOf(long key) => (int)(key & SlotMask);

    private Entry[] _entries = new Entry[64];
    private int _used;
    private int[] _free = new int[64];
    private int _freeCount;
    private readonly KeyBuckets _buckets = new(WheelSize);
    // Keys of a bucket that were cancelled (an estimate from above: a schedule in hand still names the
    // bucket it came from); past half the bucket, it is compacted.
    private readonly int[] _bucketStale = new int[WheelSize];
    // The earliest tick whose bucket may still hold schedules; every linked one lies in [_base, _base + WheelSize).
    private long _base;
    private readonly OverflowHeap _overflow = new();
    private long _nextSequence;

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
    /// Takes out the keys of every schedule due at <paramref name="now"/> into <paramref name="keys"/>,
    /// growing it when needed; returns how many. Their order is the wheel's, not yet the calling order,
    /// and some may be stale (cancelled since they were placed): the caller checks each with <see cref="Holds"/>.
    /// </summary>
    public int TakeDue(double now, ref long[] keys)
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
            var tick = _base + i;
            var bucket = (int)(tick & (WheelSize - 1));
            var n = _buckets.Count(bucket);
            if (n == 0) continue;
            if (count + n > keys.Length) Array.Resize(ref keys, Math.Max(keys.Length * 2, count + n));
            // Every linked tick lies in [_base, _base + WheelSize), one per bucket: a tick before the
            // last one is over, so all of it is due (times scale to ticks exactly) and is copied whole.
            if (tick < last)
            {
                count = _buckets.DrainInto(bucket, keys, count);
                _bucketStale[bucket] = 0;
                continue;
            }
            // The tick under way: what is due goes, what is not stays, what was cancelled is dropped.
            var kept = 0;
            _buckets.BeginRewrite(bucket);
            while (_buckets.Next(out var key))
            {
                ref var e = ref _entries[SlotOf(key)];
                if (e.Target is null || e.Sequence != SequenceOf(key) || e.Bucket != bucket) continue;
                if (now < e.Due)
                {
                    _buckets.Keep(key);
                    kept++;
                }
                else keys[count++] = key;
            }
            _buckets.EndRewrite(kept);
            _bucketStale[bucket] = 0;
        }
        _base = last;
        return count;
    }

    /// <summary>Puts a schedule in hand (or out of the repeat lane) back in the wheel, after its due time moved on.</summary>
    // Off the pass's fast path: kept out of line so the pass's loop stays small.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Requeue(int slot) => Place(slot);

    /// <summary>Whether <paramref name="slot"/> still holds the schedule numbered <paramref name="sequence"/>.</summary>
    public bool Holds(int slot, long sequence) => _entries[slot].Target is not null && _entries[slot].Sequence == sequence;

    /// <summary>Whether an overflow node still stands for its schedule (it was not cancelled, nor moved on).</summary>
    internal bool HoldsOverflow(int slot, long sequence) => Holds(slot, sequence) && _entries[slot].Bucket == NoBucket;

    /// <summary>Removes a schedule wherever it stands (wheel, overflow or in hand) and frees its slot.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Remove(int slot)
    {
        ref var e = ref _entries[slot];
        if (e.Bucket >= 0) _bucketStale[e.Bucket]++;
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
        e.Bucket = bucket;
        var n = _buckets.Count(bucket);
        if (n >= 64 && _bucketStale[bucket] > n / 2) Compact(bucket);
        _buckets.Append(bucket, Key(e.Sequence, slot));
    }

    /// <summary>Drops a bucket's stale keys, keeping the order of the rest.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Compact(int bucket)
    {
        var kept = 0;
        _buckets.BeginRewrite(bucket);
        while (_buckets.Next(out var key))
        {
            ref var e = ref _entries[SlotOf(key)];
            if (e.Target is null || e.Sequence != SequenceOf(key) || e.Bucket != bucket) continue;
            _buckets.Keep(key);
            kept++;
        }
        _buckets.EndRewrite(kept);
        _bucketStale[bucket] = 0;
    }

    private int TakeSlot()
    {
        if (_freeCount > 0) return _free[--_freeCount];
        if (_used == MaxSlots) throw new InvalidOperationException($"More than {MaxSlots} schedules are live at once.");
        if (_used == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        return _used++;
    }
}
