using System.Runtime.InteropServices;

namespace Sortie.Engine.Raylib.Tests.Rendering;

/// <summary>Real key presses on the X display the tests run on (the XTEST extension), as a player's keyboard makes them.</summary>
internal static class XTestKeyboard
{
    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";

    /// <summary>Presses (<paramref name="down"/>) or releases the key of X key name <paramref name="keysym"/> ("F12").</summary>
    public static void Send(string keysym, bool down)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "no X display to press keys on");
        try
        {
            var code = XKeysymToKeycode(display, XStringToKeysym(keysym));
            Assert.True(code != 0, $"the display has no key {keysym}");
            XTestFakeKeyEvent(display, code, down ? 1 : 0, 0);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)] private static extern UIntPtr XStringToKeysym(string name);
    [DllImport(X11)] private static extern uint XKeysymToKeycode(IntPtr display, UIntPtr keysym);
    [DllImport(Xtst)] private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, UIntPtr delay);
}
