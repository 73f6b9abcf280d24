/*
 * Checks KeyBuckets against a plain list per bucket by driving both with the same seeded random
 * operations: about half appends, a quarter drains and a quarter rewrites. Keys come from one
 * rising counter, so no two buckets are ever given the same key and a stray one shows up as a
 * mismatch. A round touches one bucket and compares its count; the closing loop drains all eight
 * and compares their contents.
 */
using Sortie.Engine.Scheduling;

namespace Sortie.Engine.Tests.Core;

/// <summary>
/// The wheel's key buckets share one pool of blocks: appends, drains and in-place rewrites in any mix
/// must keep every bucket's keys, in order, apart from the others', across block edges and pool growth.
/// </summary>
public class KeyBucketsTests
{
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 60)]
    [InlineData(3, 400)]
    public void Random_appends_drains_and_rewrites_match_a_list_per_bucket(int seed, int maxBurst)
    {
        const int buckets = 8;
        var random = new Random(seed);
        var store = new KeyBuckets(buckets);
        var model = new List<long>[buckets];
        for (var b = 0; b < buckets; b++) model[b] = [];
        long nextKey = 1;
        for (var round = 0; round < 3000; round++)
        {
            var b = random.Next(buckets);
            switch (random.Next(4))
            {
                case 0:
                case 1:
                    // The bound is exclusive: with maxBurst 3 a burst is 0, 1 or 2 keys, so a
                    // round may append nothing.
                    for (var n = random.Next(maxBurst); n > 0; n--)
                    {
                        store.Append(b, nextKey);
                        model[b].Add(nextKey++);
                    }
                    break;
                case 2:
                    // Leaves two slots in front and one behind. DrainInto writes from offset 2 and
                    // returns the end index, not the number of keys: with 5 keys the array has 8
                    // slots, the result is 7, and the keys are in slots 2 to 6.
                    var drained = new long[model[b].Count + 3];
                    Assert.Equal(model[b].Count + 2, store.DrainInto(b, drained, 2));
                    Assert.Equal(model[b], drained[2..^1]);
                    model[b].Clear();
                    break;
                default:
                    // Keep roughly one in three, or all, or none.
                    var mode = random.Next(3);
                    var kept = new List<long>();
                    var seen = new List<long>();
                    store.BeginRewrite(b);
                    while (store.Next(out var key))
                    {
                        seen.Add(key);
                        // Mode 2 matches neither condition, so that rewrite empties the bucket.
                        if (mode == 0 || (mode == 1 && key % 3 == 0))
                        {
                            store.Keep(key);
                            kept.Add(key);
                        }
                    }
                    // The number passed equals the Keep calls made since BeginRewrite.
                    store.EndRewrite(kept.Count);
                    Assert.Equal(model[b], seen);
                    model[b] = kept;
                    break;
            }
            Assert.Equal(model[b].Count, store.Count(b));
        }
        for (var b = 0; b < buckets; b++)
        {
            var rest = new long[model[b].Count];
            store.DrainInto(b, rest, 0);
            Assert.Equal(model[b], rest);
        }
    }
}
