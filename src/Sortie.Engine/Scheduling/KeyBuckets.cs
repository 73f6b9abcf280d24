namespace Sortie.Engine.Scheduling;

/// <summary>
/// The timing wheel's buckets of schedule keys, in order of arrival, stored in blocks of a shared
/// pool: a bucket is a chain of blocks, a drained bucket gives its blocks back, and the pool grows by
/// doubling only when more keys wait at once than ever before. So buckets that fill and empty in turn,
/// as the wheel goes round, allocate nothing once the pool has reached the peak.
/// </summary>
internal sealed class KeyBuckets
{
    private const int BlockSize = 64;

    private readonly int[] _head, _tail, _tailFill, _count;
    private long[] _keys = new long[BlockSize * 64];
    private int[] _next = new int[64];
    private int _free = -1;
    private int _blocks;

    // The rewrite under way: the bucket, its read cursor and its write cursor.
    private int _rewriting = -1, _readBlock, _readAt, _writeBlock, _writeAt;

    public KeyBuckets(int buckets)
    {
        _head = new int[buckets];
        _tail = new int[buckets];
        _tailFill = new int[buckets];
        _count = new int[buckets];
        Array.Fill(_head, -1);
        Array.Fill(_tail, -1);
    }

    public int Count(int bucket) => _count[bucket];

    public void Append(int bucket, long key)
    {
        var tail = _tail[bucket];
        if (tail < 0 || _tailFill[bucket] == BlockSize)
        {
            var block = TakeBlock();
            if (tail < 0) _head[bucket] = block;
            else _next[tail] = block;
            _tail[bucket] = tail = block;
            _tailFill[bucket] = 0;
        }
        _keys[tail * BlockSize + _tailFill[bucket]++] = key;
        _count[bucket]++;
    }

    /// <summary>Copies the bucket's keys, in order, to <paramref name="keys"/> from <paramref name="at"/> (it must have room) and empties it.</summary>
    public int DrainInto(int bucket, long[] keys, int at)
    {
        var tail = _tail[bucket];
        for (var block = _head[bucket]; block >= 0;)
        {
            var fill = block == tail ? _tailFill[bucket] : BlockSize;
            Array.Copy(_keys, block * BlockSize, keys, at, fill);
            at += fill;
            var next = _next[block];
            GiveBack(block);
            block = next;
        }
        Clear(bucket);
        return at;
    }

    /// <summary>Starts reading the bucket's keys in order; each one read is dropped unless <see cref="Keep"/> puts it back.</summary>
    public void BeginRewrite(int bucket)
    {
        _rewriting = bucket;
        _readBlock = _writeBlock = _head[bucket];
        _readAt = _writeAt = 0;
    }

    public bool Next(out long key)
    {
        var bucket = _rewriting;
        if (_readBlock < 0 || (_readBlock == _tail[bucket] && _readAt == _tailFill[bucket]))
        {
            key = 0;
            return false;
        }
        if (_readAt == BlockSize)
        {
            _readBlock = _next[_readBlock];
            _readAt = 0;
            if (_readBlock < 0 || (_readBlock == _tail[bucket] && _tailFill[bucket] == 0))
            {
                key = 0;
                return false;
            }
        }
        key = _keys[_readBlock * BlockSize + _readAt++];
        return true;
    }

    /// <summary>Keeps the key just read (written behind the read cursor, so order is kept).</summary>
    public void Keep(long key)
    {
        if (_writeAt == BlockSize)
        {
            _writeBlock = _next[_writeBlock];
            _writeAt = 0;
        }
        _keys[_writeBlock * BlockSize + _writeAt++] = key;
    }

    /// <summary>Ends the rewrite: the bucket holds what was kept; blocks past it go back to the pool.</summary>
    public void EndRewrite(int kept)
    {
        var bucket = _rewriting;
        _rewriting = -1;
        if (kept == 0)
        {
            for (var block = _head[bucket]; block >= 0;)
            {
                var next = _next[block];
                GiveBack(block);
                block = next;
            }
            Clear(bucket);
            return;
        }
        for (var block = _next[_writeBlock]; block >= 0;)
        {
            var next = _next[block];
            GiveBack(block);
            block = next;
        }
        _next[_writeBlock] = -1;
        _tail[bucket] = _writeBlock;
        _tailFill[bucket] = _writeAt;
        _count[bucket] = kept;
    }

    private void Clear(int bucket)
    {
        _head[bucket] = _tail[bucket] = -1;
        _tailFill[bucket] = 0;
        _count[bucket] = 0;
    }

    private int TakeBlock()
    {
        if (_free < 0) Grow();
        var block = _free;
        _free = _next[block];
        _next[block] = -1;
        return block;
    }

    private void GiveBack(int block)
    {
        _next[block] = _free;
        _free = block;
    }

    private void Grow()
    {
        var old = _blocks;
        var blocks = old == 0 ? 64 : old * 2;
        if (blocks > _next.Length)
        {
            Array.Resize(ref _next, blocks);
            Array.Resize(ref _keys, blocks * BlockSize);
        }
        for (var b = blocks - 1; b >= old; b--) GiveBack(b);
        _blocks = blocks;
    }
}
