# Presses keys (and moves the pointer) on an X display through XTEST, for driving the game in a
# virtual screen: tools/xkeys.py DELAY KEY [DELAY KEY ...]   (KEY: an X key name, mouse:DX,DY, or
# hold:KEY:SECONDS to keep a key down that long (0: press and release at once), moveto:X,Y to put the
# pointer there, click or click:SECONDS for a left click held that long, at once by default)
import ctypes, sys, time
x11 = ctypes.CDLL("libX11.so.6"); xtst = ctypes.CDLL("libXtst.so.6")
x11.XOpenDisplay.restype = ctypes.c_void_p
x11.XStringToKeysym.restype = ctypes.c_ulong
x11.XKeysymToKeycode.argtypes = [ctypes.c_void_p, ctypes.c_ulong]
xtst.XTestFakeKeyEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
xtst.XTestFakeRelativeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]
xtst.XTestFakeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]
xtst.XTestFakeButtonEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
x11.XFlush.argtypes = [ctypes.c_void_p]
d = x11.XOpenDisplay(None)
args = sys.argv[1:]
for i in range(0, len(args), 2):
    time.sleep(float(args[i]))
    k = args[i+1]
    if k.startswith("mouse:"):
        dx, dy = map(int, k[6:].split(","))
        for _ in range(20):
            xtst.XTestFakeRelativeMotionEvent(d, dx // 20, dy // 20, 0); x11.XFlush(d); time.sleep(0.02)
        continue
    if k.startswith("moveto:"):
        x, y = map(int, k[7:].split(","))
        xtst.XTestFakeMotionEvent(d, -1, x, y, 0); x11.XFlush(d)
        continue
    if k == "click" or k.startswith("click:"):
        xtst.XTestFakeButtonEvent(d, 1, 1, 0); x11.XFlush(d)
        if k != "click": time.sleep(float(k[6:]))
        xtst.XTestFakeButtonEvent(d, 1, 0, 0); x11.XFlush(d)
        continue
    held = 0.08
    if k.startswith("hold:"):
        k, held = k[5:].rsplit(":", 1)[0], float(k.rsplit(":", 1)[1])
    code = x11.XKeysymToKeycode(d, x11.XStringToKeysym(k.encode()))
    xtst.XTestFakeKeyEvent(d, code, 1, 0); x11.XFlush(d)
    if held > 0: time.sleep(held)
    xtst.XTestFakeKeyEvent(d, code, 0, 0); x11.XFlush(d)
