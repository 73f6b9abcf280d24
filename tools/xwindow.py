# The X window plumbing that tools/xgrab.py and tools/hunt.py share: find the game's window by its title,
# where it sits on the screen, its pixels as BGRX rows, and a plain PNG writer (no imaging library needed).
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
x11.XFree.argtypes = [ctypes.c_void_p]
x11.XFlush.argtypes = [ctypes.c_void_p]


class XImage(ctypes.Structure):
    _fields_ = [("width", ctypes.c_int), ("height", ctypes.c_int), ("xoffset", ctypes.c_int), ("format", ctypes.c_int),
                ("data", ctypes.c_void_p), ("byte_order", ctypes.c_int), ("bitmap_unit", ctypes.c_int),
                ("bitmap_bit_order", ctypes.c_int), ("bitmap_pad", ctypes.c_int), ("depth", ctypes.c_int),
                ("bytes_per_line", ctypes.c_int), ("bits_per_pixel", ctypes.c_int)]


def open_display(tool):
    d = x11.XOpenDisplay(None)
    if not d:
        sys.exit(f"{tool}: cannot open the display (is DISPLAY set?)")
    return d, x11.XDefaultRootWindow(d)


def find(d, window, name):
    """The first window at or below `window` titled `name` (bytes), or None."""
    title = ctypes.c_char_p()
    if x11.XFetchName(d, window, ctypes.byref(title)) and title.value == name:
        return window
    r, p, children, count = ctypes.c_ulong(), ctypes.c_ulong(), ctypes.POINTER(ctypes.c_ulong)(), ctypes.c_uint()
    if not x11.XQueryTree(d, window, ctypes.byref(r), ctypes.byref(p), ctypes.byref(children), ctypes.byref(count)):
        return None
    for i in range(count.value):
        found = find(d, children[i], name)
        if found:
            return found
    return None


def box(d, root, window):
    """(x, y, width, height) of the window on the screen."""
    x, y, child = ctypes.c_int(), ctypes.c_int(), ctypes.c_ulong()
    x11.XTranslateCoordinates(d, window, root, 0, 0, ctypes.byref(x), ctypes.byref(y), ctypes.byref(child))
    g = [ctypes.c_ulong(), ctypes.c_int(), ctypes.c_int(), ctypes.c_uint(), ctypes.c_uint(), ctypes.c_uint(), ctypes.c_uint()]
    x11.XGetGeometry(d, window, *[ctypes.byref(v) for v in g])
    return x.value, y.value, g[3].value, g[4].value


def grab(d, root, x, y, w, h):
    """The screen's pixels in that box: (bytes, bytes per line, bits per pixel); 32-bit pixels are BGRX."""
    ptr = x11.XGetImage(d, root, x, y, w, h, 0xFFFFFFFF, 2)
    img = XImage.from_address(ptr)
    data = ctypes.string_at(img.data, img.bytes_per_line * img.height)
    bpl, bpp = img.bytes_per_line, img.bits_per_pixel
    x11.XFree(img.data); x11.XFree(ptr)
    return data, bpl, bpp


def rgb_rows(data, bpl, w, h):
    """BGRX rows as RGB rows."""
    rows = []
    for row in range(h):
        line = data[row * bpl: row * bpl + w * 4]
        rgb = bytearray(w * 3)
        rgb[0::3], rgb[1::3], rgb[2::3] = line[2::4], line[1::4], line[0::4]   # least significant byte first
        rows.append(bytes(rgb))
    return rows


def write_png(path, width, height, rows):
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    raw = b"".join(b"\x00" + row for row in rows)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(raw, 6)) + chunk(b"IEND", b""))
