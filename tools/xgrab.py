# Writes what the X display of $DISPLAY shows of the window named "Sortie" as a PNG, for pictures the
# game's own F12 cannot take (the "press a key" capture would take F12 as the new key):
#   tools/xgrab.py PATH [WINDOW-NAME]
import sys
from xwindow import box, find, grab, open_display, rgb_rows, write_png

d, root = open_display("xgrab")
name = (sys.argv[2] if len(sys.argv) > 2 else "Sortie").encode()
window = find(d, root, name)
if not window:
    sys.exit(f"xgrab: no window named {name.decode()}")
x, y, w, h = box(d, root, window)
data, bpl, bpp = grab(d, root, x, y, w, h)
if bpp != 32:
    sys.exit(f"xgrab: {bpp} bits per pixel is not handled")
write_png(sys.argv[1], w, h, rgb_rows(data, bpl, w, h))
print(f"xgrab: {sys.argv[1]} ({w}x{h})")
