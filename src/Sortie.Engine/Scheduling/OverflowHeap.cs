namespace Sortie.Engine.Scheduling;

/// <summary>
/// Schedules due beyond the timing wheel's reach, earliest first: a four-way min-heap whose nodes
/// carry their own keys, so sifting never reads the schedules. A cancelled schedule's node stays until
/// it comes up (the table tells it is stale then) or until stale nodes outnumber live ones.
/// </summary>
internal sealed class OverflowHeap
{
    internal struct Node
    {
        public double Due;
        public long Sequence;
        public int Slot;
    }

    private Node[] _heap = new Node[64];
    private int _count;

    public int Count => _count;

    public ref readonly Node Top => ref _heap[0];

    public void Push(double due, long sequence, int slot, InvocationTable table)
    {
        // Stale nodes would pile up where long delays are cancelled and set again.
        if (_count >= 64 && _count > 2 * table.LiveCount) DropStale(table);
        if (_count == _heap.Length) Array.Resize(ref _heap, _heap.Length * 2);
        var node = new Node { Due = due, Sequence = sequence, Slot = slot };
        var index = _count++;
        while (index > 0)
        {
            var parent = (index - 1) >> 2;
            if (!Before(node, _heap[parent])) break;
            _heap[index] = _heap[parent];
            index = parent;
        }
        _heap[index] = node;
    }

    public void RemoveTop()
    {
        var last = --_count;
        if (last > 0) SiftDown(0, _heap[last]);
    }

    private static bool Before(in Node a, in Node b) => a.Due < b.Due || (a.Due == b.Due && a.Sequence < b.Sequence);

    /// <summary>Places <paramref name="node"/> at <paramref name="index"/> or below, moving smaller children up.</summary>
    private void SiftDown(int index, Node node)
    {
        while (true)
        {
            var first = 4 * index + 1;
            if (first >= _count) break;
            var best = first;
            var end = Math.Min(first + 4, _count);
            for (var c = first + 1; c < end; c++)
                if (Before(_heap[c], _heap[best])) best = c;
            if (!Before(_heap[best], node)) break;
            _heap[index] = _heap[best];
            index = best;
        }
        _heap[index] = node;
    }

    private void DropStale(InvocationTable table)
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
            if (table.HoldsOverflow(_heap[read].Slot, _heap[read].Sequence)) _heap[write++] = _heap[read];
        _count = write;
        for (var i = (_count - 2) >> 2; i >= 0; i--) SiftDown(i, _heap[i]);
    }
}
