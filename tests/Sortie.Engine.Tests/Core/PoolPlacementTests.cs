/*
 * Takes copies from a template's pool and checks their pose and parent, for a first copy and for
 * one released and handed out again. Template, holder and first use all sit away from the
 * requested position, so a leftover pose is visible. The second test follows a single copy through
 * Get, Release, the destruction of its former parent and another Get.
 */
using System.Numerics;

namespace Sortie.Engine.Tests.Core;

/// <summary>Where a pool puts the copies it hands out, and what a released copy still hangs from.</summary>
public class PoolPlacementTests
{
    /// <summary>
    /// A quarter turn about Y. Against a copy left unrotated the dot product would be about 0.707,
    /// well under the 0.9999 asked for.
    /// </summary>
    private static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(false, false)] // the first copy, made on demand
    [InlineData(false, true)]
    [InlineData(true, false)]  // a released copy handed out again
    [InlineData(true, true)]
    public void Every_copy_is_handed_out_at_the_asked_pose_and_under_the_asked_parent(bool reused, bool underParent)
    {
        using var host = new HeadlessHost();
        var template = SceneObject.CreateTemplate("shot");
        template.Transform.Position = new Vector3(-7f, -7f, -7f);
        var pool = Objects.Pool(template);
        var holder = new SceneObject("holder");
        // Off the origin, so a position wrongly applied as local to the holder would show: x would
        // be 105, not 5.
        holder.Transform.Position = new Vector3(100f, 0f, 0f);
        if (reused)
        {
            pool.Release(pool.Get(new Vector3(1f, 1f, 1f), Quaternion.Identity));
            host.RunFrames(1);
        }

        var at = new Vector3(5f, 6f, 7f);
        var copy = pool.Get(at, Turned, underParent ? holder : null);

        AssertClose(at, copy.Transform.Position);
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts.
        Assert.True(MathF.Abs(Quaternion.Dot(Turned, copy.Transform.Rotation)) > 0.9999f, $"rotation {copy.Transform.Rotation}");
        Assert.Same(underParent ? holder : null, copy.Parent);
        // In the reused cases, making a new copy instead of taking the released one would leave 1
        // here.
        Assert.Equal(0, pool.Available);
    }

    [Fact]
    public void A_released_copy_no_longer_hangs_from_its_parent_and_outlives_it()
    {
        using var host = new HeadlessHost();
        var pool = Objects.Pool(SceneObject.CreateTemplate("shot"));
        var holder = new SceneObject("holder");
        var copy = pool.Get(Vector3.Zero, Quaternion.Identity, holder);
        host.RunFrames(1);

        pool.Release(copy);
        Assert.Null(copy.Parent);
        Assert.Empty(holder.Transform.Children);

        Objects.Destroy(holder);
        // Gives a destroy that is put off to the end of the frame time to happen before the copy
        // is checked.
        host.RunFrames(1);
        Assert.True(copy.Exists());

        var again = pool.Get(new Vector3(0f, 2f, 0f), Quaternion.Identity);
        Assert.Same(copy, again);
        Assert.True(again.ActiveInHierarchy);
    }
}
