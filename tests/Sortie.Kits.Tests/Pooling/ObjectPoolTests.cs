/*
 * Checks how the object pool grows, prepares its spare copies and takes them back. Buffered sits
 * on the template, so every copy records whether its buffers were reserved and its creation hook
 * ran, even if it was never handed out.
 */
using System.Numerics;
using Sortie.Engine;
using Sortie.Kits.Pooling;

namespace Sortie.Kits.Tests.Pooling;

public class ObjectPoolTests
{
    [Fact]
    public void A_dry_pool_grows_by_half_its_size_with_spares_parked_inactive_and_every_copy_parks_again()
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("round");
        template.AddComponent<Buffered>();
        var pool = new Sortie.Kits.Pooling.ObjectPool(template);
        var taken = new List<SceneObject>();
        var createdAfterEachDryTake = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            // Read before Take, since a take from an empty pool also parks new spares.
            var dry = pool.ParkedCount == 0;
            taken.Add(pool.Take(Vector3.Zero, Quaternion.Identity));
            if (dry) createdAfterEachDryTake.Add(pool.CreatedCount);
        }

        // 1, 2, then half again each time the pool runs dry: few copying moments however high fire peaks.
        Assert.Equal([1, 2, 4, 7, 11, 17], createdAfterEachDryTake);
        Assert.All(taken, o => Assert.True(o.ActiveInHierarchy));
        Assert.Equal(pool.CreatedCount - taken.Count, pool.ParkedCount);
        var all = Objects.AllOfType<Buffered>(includeInactive: true);
        Assert.Equal(pool.CreatedCount, all.Count);
        Assert.All(all, b => Assert.True(b.Reserved));
        // A spare goes through what a copy taken and returned at once goes through.
        Assert.All(all, b => Assert.True(b.Created));

        foreach (var o in taken) Assert.True(pool.Return(o));
        Assert.Equal(pool.CreatedCount, pool.ParkedCount);
        Assert.DoesNotContain(all, b => b.SceneObject.ActiveInHierarchy);
    }

    private sealed class Buffered : Component, IPooledBuffers
    {
        public bool Reserved;
        public bool Created;
        public void ReserveBuffers() => Reserved = true;
        protected override void OnCreated() => Created = true;
    }
}
