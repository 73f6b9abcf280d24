using Raylib_cs;
using Sortie.Engine.Raylib;
using Sortie.Engine.Raylib.Rendering;
using Sortie.Engine.Rendering;
using Mesh = Sortie.Engine.Rendering.Mesh;

namespace Sortie.Engine.Raylib.Tests.Rendering;

[Collection(RaylibWindowCollection.Name)]
public class GpuMeshCacheTests
{
    [DisplayFact]
    public void Gpu_copies_of_meshes_nothing_holds_any_more_are_freed_and_the_rest_kept()
    {
        Assert.True(DisplayProbe.LooksAvailable(out var reason), reason);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(64, 64, "gpu mesh cache test");
        // A busy X server can refuse the window system for a moment: ask again, as the host does. Without
        // a window there is no GL context, and the uploads below would take the test process down.
        for (int attempt = 1; !Raylib_cs.Raylib.IsWindowReady() && attempt < 5; attempt++)
        {
            Thread.Sleep(150 * attempt);
            Raylib_cs.Raylib.InitWindow(64, 64, "gpu mesh cache test");
        }
        DisplayProbe.Release();
        Assert.True(Raylib_cs.Raylib.IsWindowReady(), "no window could be opened on this display");
        try
        {
            var cache = new GpuMeshCache();
            var kept = Mesh.Create("kept", Primitives.Box());
            cache.Get(kept);
            var left = Enumerable.Range(0, 3).Select(i => Mesh.Create($"left scene {i}", Primitives.Cone())).ToList();
            foreach (var mesh in left) cache.Get(mesh);
            // The game dropping these meshes is told to the cache directly: waiting on the collector
            // made the test depend on when the runtime chose to clear a weak reference.
            bool Dropped(WeakReference<Mesh> owner) => owner.TryGetTarget(out var m) && left.Contains(m);

            Assert.Equal(3, cache.ReleaseWhere(Dropped));
            Assert.Equal(0, cache.ReleaseWhere(Dropped));
            Assert.Equal(0, cache.ReleaseUnused()); // every mesh here is still held
            Assert.NotEqual(0u, cache.Get(kept).VaoId);
            Assert.NotEqual(0u, cache.Get(left[0]).VaoId); // a dropped mesh that comes back is uploaded again
            cache.Dispose();
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }
}
