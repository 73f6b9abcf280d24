# Writes what the X display of $DISPLAY shows of the window named "Sortie" as a PNG, for pictures the
# game's own F12 cannot take (the "press a key" capture would take F12 as the new key):
#   tools/xgrab.py PATH [WINDOW-NAME]
import ctypes, struct, sys, zlib

x11 = ctypes.CDLL("libX11.so.6")
x11.XOpenDisplay.restype = ctypes.c_void_p
x11.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
x11.XDefaultRootWindow.restype = ctypes.c_ulong
x11.XQueryTree.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_ulong),
                           ctypes.POINTER(ctypes.POINTER(ctypes.c_ulong)), ctypes.POINTER(ctypes.c_uint)]
x11.XFetchName.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_char_p)]
x11.XTranslateCoordinates.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_int, ctypes.c_int,
                                      ctypes.POINTER(ctypes.c_int), ctypes.POINTER(ctypes.c_int), ctypes.POINTER(ctypes.c_ulong)]
x11.XGetGeometry.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_int),
                             ctypes.POINTER(ctypes.c_int), ctypes.POINTER(ctypes.c_uint), ctypes.POINTER(ctypes.c_uint),
                             ctypes.POINTER(ctypes.c_uint), ctypes.POINTER(ctypes.c_uint)]
x11.XGetImage.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_uint, ctypes.c_uint, ctypes.c_ulong, ctypes.c_int]
x11.XGetImage.restype = ctypes.c_void_p


class XImage(ctypes.Structure):
    _fields_ = [("width", ctypes.c_int), ("height", ctypes.c_int), ("xoffset", ctypes.c_int), ("format", ctypes.c_int),
                ("data", ctypes.c_void_p), ("byte_order", ctypes.c_int), ("bitmap_unit", ctypes.c_int),
                ("bitmap_bit_order", ctypes.c_int), ("bitmap_pad", ctypes.c_int), ("depth", ctypes.c_int),
                ("bytes_per_line", ctypes.c_int), ("bits_per_pixel", ctypes.c_int)]


def find(d, window, name):
    title = ctypes.c_char_p()
    if x11.XFetchName(d, window, ctypes.byref(title)) and title.value == name:
        return window
    root, parent, children, count = ctypes.c_ulong(), ctypes.c_ulong(), ctypes.POINTER(ctypes.c_ulong)(), ctypes.c_uint()
    if not x11.XQueryTree(d, window, ctypes.byref(root), ctypes.byref(parent), ctypes.byref(children), ctypes.byref(count)):
        return None
    for i in range(count.value):
        found = find(d, children[i], name)
        if found:
            return found
    return None


def png(path, width, height, rows):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    raw = b"".join(b"\x00" + row for row in rows)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(raw, 6)) + chunk(b"IEND", b""))


d = x11.XOpenDisplay(None)
if not d:
    sys.exit("xgrab: cannot open the display (is DISPLAY set?)")
root = x11.XDefaultRootWindow(d)
name = (sys.argv[2] if len(sys.argv) > 2 else "Sortie").encode()
window = find(d, root, name)
if not window:
    sys.exit(f"xgrab: no window named {name.decode()}")
x, y, child = ctypes.c_int(), ctypes.c_int(), ctypes.c_ulong()
x11.XTranslateCoordinates(d, window, root, 0, 0, ctypes.byref(x), ctypes.byref(y), ctypes.byref(child))
r, gx, gy, w, h, b, depth = ctypes.c_ulong(), ctypes.c_int(), ctypes.c_int(), ctypes.c_uint(), ctypes.c_uint(), ctypes.c_uint(), ctypes.c_uint()
x11.XGetGeometry(d, window, ctypes.byref(r), ctypes.byref(gx), ctypes.byref(gy), ctypes.byref(w), ctypes.byref(h), ctypes.byref(b), ctypes.byref(depth))
image = XImage.from_address(x11.XGetImage(d, root, x.value, y.value, w.value, h.value, 0xFFFFFFFF, 2))
if image.bits_per_pixel != 32:
    sys.exit(f"xgrab: {image.bits_per_pixel} bits per pixel is not handled")
data = ctypes.string_at(image.data, image.bytes_per_line * image.height)
rows = []
for row in range(image.height):
    line = data[row * image.bytes_per_line: row * image.bytes_per_line + image.width * 4]
    rgb = bytearray(image.width * 3)
    rgb[0::3], rgb[1::3], rgb[2::3] = line[2::4], line[1::4], line[0::4]   # BGRX, least significant byte first
    rows.append(bytes(rgb))
png(sys.argv[1], image.width, image.height, rows)
print(f"xgrab: {sys.argv[1]} ({image.width}x{image.height})")
