# Flies one step of a paused mission with real key presses, for flying by hand in a virtual screen:
# resumes (Esc), holds KEYS (comma-separated X key names, e.g. a,Up,space) for SECONDS, lets go, pauses
# again (P) and writes the window's picture to PICTURE.
#   tools/step.py SECONDS KEYS [PICTURE]      (KEYS "-" holds nothing: the aircraft flies on as trimmed)
import ctypes, subprocess, sys, time
x11 = ctypes.CDLL("libX11.so.6"); xtst = ctypes.CDLL("libXtst.so.6")
x11.XOpenDisplay.restype = ctypes.c_void_p
x11.XStringToKeysym.restype = ctypes.c_ulong
x11.XKeysymToKeycode.argtypes = [ctypes.c_void_p, ctypes.c_ulong]
xtst.XTestFakeKeyEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
x11.XFlush.argtypes = [ctypes.c_void_p]
d = x11.XOpenDisplay(None)
if not d:
    sys.exit("step: cannot open the display (is DISPLAY set?)")


def key(name, down):
    xtst.XTestFakeKeyEvent(d, x11.XKeysymToKeycode(d, x11.XStringToKeysym(name.encode())), 1 if down else 0, 0)
    x11.XFlush(d)


def tap(name):
    key(name, True); time.sleep(0.08); key(name, False)


seconds = float(sys.argv[1])
names = [] if len(sys.argv) < 3 or sys.argv[2] == "-" else sys.argv[2].split(",")
picture = sys.argv[3] if len(sys.argv) > 3 else "/tmp/step.png"
tap("Escape")
time.sleep(0.15)
for n in names: key(n, True)
time.sleep(seconds)
for n in names: key(n, False)
tap("p")
time.sleep(0.4)
subprocess.run(["import", "-window", "root", "-crop", "1280x720+0+40", picture], check=False)
