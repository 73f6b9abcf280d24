using System.Runtime.CompilerServices;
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
        try
        {
            var cache = new GpuMeshCache();
            var kept = Mesh.Create("kept", Primitives.Box());
            cache.Get(kept);
            UploadThrowaways(cache, 3);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            Assert.Equal(3, cache.ReleaseUnused());
            Assert.Equal(0, cache.ReleaseUnused());
            Assert.NotEqual(0u, cache.Get(kept).VaoId);
            cache.Dispose();
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    // Kept out of line so no reference to the throwaway meshes outlives this call.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void UploadThrowaways(GpuMeshCache cache, int count)
    {
        for (var i = 0; i < count; i++) cache.Get(Mesh.Create($"left scene {i}", Primitives.Cone()));
    }
}
