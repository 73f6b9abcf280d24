using System.Runtime.CompilerServices;

namespace Sortie.Engine.Scheduling;

/// <summary>
/// Repeating schedules expected to fall due again in the next frame, as (sequence, slot) in calling
/// order. A schedule called every frame then skips the timing wheel: no unlinking and relinking, no
/// sorting, just one check of its due time per pass. What one pass keeps goes into a second buffer,
/// read by the next pass, so nothing kept during a pass is looked at again in it.
/// </summary>
internal sealed class RepeatLane
{
    private long[] _sequences = new long[64], _nextSequences = new long[64];
    private int[] _slots = new int[64], _nextSlots = new int[64];
    private int _count, _nextCount;

    /// <summary>What the last pass kept, for this pass to read.</summary>
    public int Count => _count;

    /// <summary>What the last pass kept, in calling order (the first <see cref="Count"/>); replaced at each <see cref="BeginPass"/>.</summary>
    public long[] Sequences => _sequences;
    public int[] Slots => _slots;

    /// <summary>Starts a pass: what the last one kept becomes readable, the keeping buffer empty.</summary>
    public void BeginPass()
    {
        (_sequences, _nextSequences) = (_nextSequences, _sequences);
        (_slots, _nextSlots) = (_nextSlots, _slots);
        _count = _nextCount;
        _nextCount = 0;
    }

    /// <summary>Keeps a schedule for the next pass; kept in calling order, so the lane stays in sequence order.</summary>
    public void Keep(long sequence, int slot)
    {
        var n = _nextCount;
        var slots = _nextSlots;
        var sequences = _nextSequences;
        if ((uint)n >= (uint)slots.Length || (uint)n >= (uint)sequences.Length)
        {
            Grow();
            slots = _nextSlots;
            sequences = _nextSequences;
        }
        sequences[n] = sequence;
        slots[n] = slot;
        _nextCount = n + 1;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Grow()
    {
        Array.Resize(ref _nextSlots, _nextSlots.Length * 2);
        Array.Resize(ref _nextSequences, _nextSequences.Length * 2);
    }
}
