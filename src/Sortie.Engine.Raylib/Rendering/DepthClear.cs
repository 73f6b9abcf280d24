using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sortie.Engine.Raylib.Rendering;

/// <summary>
/// Clears only the depth buffer (raylib offers colour and depth together), so the overlay camera can draw
/// over the main view. Calls the system GL library's glClear on the window's current context.
/// </summary>
internal static unsafe class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static delegate* unmanaged<uint, void> _glClear;
    private static bool _resolved;

    /// <summary>False when the GL entry point could not be found (the overlay then draws with the main view's depth).</summary>
    public static bool Run()
    {
        if (!_resolved) Resolve();
        if (_glClear == null) return false;
        Rlgl.DrawRenderBatchActive();
        _glClear(DepthBufferBit);
        return true;
    }

    private static void Resolve()
    {
        _resolved = true;
        string[] candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in candidates)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glClear", out var fn))
            {
                _glClear = (delegate* unmanaged<uint, void>)fn;
                return;
            }
        }
    }
}
