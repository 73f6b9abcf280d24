using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sortie.Engine.Raylib.Rendering;

/// <summary>
/// Two GL calls raylib does not offer, taken from the system GL library for the window's current
/// context: clearing only the depth buffer (so the overlay camera can draw over the main view) and
/// flushing (so a software rasterizer starts on the 3D scene while the 2D passes are still being built).
/// </summary>
internal static unsafe class GlCalls
{
    private const uint DepthBufferBit = 0x00000100;
    private static delegate* unmanaged<uint, void> _glClear;
    private static delegate* unmanaged<void> _glFlush;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _glBlitFramebuffer;
    private static delegate* unmanaged<uint, uint, void> _glBindFramebuffer;
    private const uint ColorBufferBit = 0x00004000, Linear = 0x2601;
    private const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private static bool _resolved;

    /// <summary>Hands the commands so far to the GPU (or the software rasterizer's threads) without waiting for them.</summary>
    public static void Flush()
    {
        if (!_resolved) Resolve();
        if (_glFlush == null) return;
        Rlgl.DrawRenderBatchActive();
        _glFlush();
    }

    /// <summary>False when the GL entry point could not be found (the overlay then draws with the main view's depth).</summary>
    public static bool ClearDepth()
    {
        if (!_resolved) Resolve();
        if (_glClear == null) return false;
        Rlgl.DrawRenderBatchActive();
        _glClear(DepthBufferBit);
        return true;
    }

    /// <summary>
    /// Stretches framebuffer <paramref name="source"/> (its whole <paramref name="width"/> x <paramref name="height"/>)
    /// over the window's, filtered: one copy, without a textured quad's per-pixel work. False when the GL
    /// library does not export the call (the caller then draws the quad).
    /// </summary>
    public static bool StretchToWindow(uint source, int width, int height, int windowWidth, int windowHeight)
    {
        if (!_resolved) Resolve();
        if (_glBlitFramebuffer == null || _glBindFramebuffer == null) return false;
        Rlgl.DrawRenderBatchActive();
        _glBindFramebuffer(ReadFramebuffer, source);
        _glBindFramebuffer(DrawFramebuffer, 0);
        _glBlitFramebuffer(0, 0, width, height, 0, 0, windowWidth, windowHeight, ColorBufferBit, Linear);
        _glBindFramebuffer(Framebuffer, 0);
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
                if (NativeLibrary.TryGetExport(lib, "glFlush", out var flush)) _glFlush = (delegate* unmanaged<void>)flush;
                if (NativeLibrary.TryGetExport(lib, "glBlitFramebuffer", out var blit)
                    && NativeLibrary.TryGetExport(lib, "glBindFramebuffer", out var bind))
                {
                    _glBlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)blit;
                    _glBindFramebuffer = (delegate* unmanaged<uint, uint, void>)bind;
                }
                return;
            }
        }
    }
}
