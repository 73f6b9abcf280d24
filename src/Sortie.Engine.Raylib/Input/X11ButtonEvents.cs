using System.Runtime.InteropServices;
using Sortie.Engine.Diagnostics;
using Sortie.Engine.Input;

namespace Sortie.Engine.Raylib.Input;

/// <summary>
/// Mouse button presses and releases as the X server reports them, in order, through the input extension's
/// raw device events on a connection of our own. raylib keeps only each button's state at the end of its
/// poll, so a click that begins and ends inside one frame (a touchpad tap, a quick click on a slow frame)
/// leaves no trace there; these events still hold it. Raw events come from the devices wherever the pointer
/// is, so the poller takes them only while the window has the focus and the pointer. Where there is no X
/// server (another system, a Wayland session without X) none is opened and the poller reads raylib alone.
/// </summary>
internal sealed unsafe class X11ButtonEvents : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    // XEvent is a union of 24 longs; the cookie and the raw event are read at their 64-bit offsets.
    private const int XEventSize = 24 * 8;
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly byte* _event = (byte*)NativeMemory.AllocZeroed(XEventSize);

    private X11ButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A reader on this machine's X display, or null where there is none to read.</summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                Log.Debug("Mouse: the X server has no input extension 2; quick clicks inside one frame may be missed.");
                return null;
            }
            byte* mask = stackalloc byte[3];
            mask[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            mask[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
            var eventMask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
            XFlush(display);
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Debug($"Mouse: no X input library ({e.Message}); quick clicks inside one frame may be missed.");
            return null;
        }
    }

    /// <summary>The next button event since the last call; false when none is waiting. Wheel and side buttons are passed over.</summary>
    public bool Next(out MouseButton button, out bool down)
    {
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (*(int*)_event != GenericEvent || *(int*)(_event + CookieExtension) != _opcode) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            var type = *(int*)(_event + CookieEvType);
            var data = *(byte**)(_event + CookieData);
            var detail = data is null ? 0 : *(int*)(data + RawDetail);
            XFreeEventData(_display, _event);
            if (type is not (XIRawButtonPress or XIRawButtonRelease)) continue;
            // X numbers the buttons 1 left, 2 middle, 3 right (4 to 7 are the wheel).
            MouseButton? which = detail switch { 1 => MouseButton.Left, 2 => MouseButton.Middle, 3 => MouseButton.Right, _ => null };
            if (which is not { } b) continue;
            button = b;
            down = type == XIRawButtonPress;
            return true;
        }
        button = MouseButton.Left;
        down = false;
        return false;
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* xevent);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}
