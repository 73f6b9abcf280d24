#!/usr/bin/env python3
"""Draws the game's emblem (a fighter seen from above on a navy badge with a gold rim, in the
game's own colours) and writes it as PNGs, a Windows .ico and a macOS .icns into src/Sortie.App/icons/.
Python's standard library only: rerun it after changing the shapes and commit the results.

Usage: tools/make_icons.py [output folder]
"""
import math
import os
import struct
import sys
import zlib

# The front end's navy and gold, the cast's white, steel, glass and red.
COLOURS = [
    (0, 0, 0, 0),            # 0 outside
    (13, 20, 33, 255),       # 1 badge navy
    (255, 199, 51, 255),     # 2 gold rim
    (235, 235, 230, 255),    # 3 airframe white
    (140, 148, 158, 255),    # 4 steel (wing shade)
    (140, 199, 235, 255),    # 5 canopy glass
    (199, 41, 31, 255),      # 6 red stripe
]

def mirrored(points):
    return points + [(-x, y) for (x, y) in reversed(points)]

# Unit square [-1, 1]; the nose points up.
FUSELAGE = mirrored([(0.0, -0.74), (0.07, -0.58), (0.1, -0.3), (0.1, 0.5), (0.07, 0.64)])
WING_R = [(0.09, -0.12), (0.64, 0.26), (0.64, 0.36), (0.09, 0.22)]
WING_L = [(-x, y) for (x, y) in WING_R]
TAIL_R = [(0.08, 0.4), (0.32, 0.58), (0.32, 0.65), (0.07, 0.6)]
TAIL_L = [(-x, y) for (x, y) in TAIL_R]
STRIPE_R = [(0.5, 0.17), (0.6, 0.24), (0.6, 0.33), (0.5, 0.29)]
STRIPE_L = [(-x, y) for (x, y) in STRIPE_R]

# Painted in order: (colour, kind, shape).
LAYERS = [
    (2, "disc", (0.0, 0.0, 0.97, 0.97)),
    (1, "disc", (0.0, 0.0, 0.86, 0.86)),
    (4, "poly", WING_R), (4, "poly", WING_L),
    (6, "poly", STRIPE_R), (6, "poly", STRIPE_L),
    (4, "poly", TAIL_R), (4, "poly", TAIL_L),
    (3, "poly", FUSELAGE),
    (5, "disc", (0.0, -0.4, 0.045, 0.13)),
]

def spans(kind, shape, y):
    """The x intervals a shape covers on the horizontal line at y."""
    if kind == "disc":
        cx, cy, rx, ry = shape
        t = 1.0 - ((y - cy) / ry) ** 2
        if t <= 0:
            return []
        half = rx * math.sqrt(t)
        return [(cx - half, cx + half)]
    xs = []
    n = len(shape)
    for i in range(n):
        (x1, y1), (x2, y2) = shape[i], shape[(i + 1) % n]
        if (y1 <= y < y2) or (y2 <= y < y1):
            xs.append(x1 + (y - y1) * (x2 - x1) / (y2 - y1))
    xs.sort()
    return [(xs[i], xs[i + 1]) for i in range(0, len(xs) - 1, 2)]

def render(size, ss=4):
    big = size * ss
    rgba = bytearray(size * size * 4)
    for oy in range(size):
        acc = [0] * (size * 4)
        for sy in range(ss):
            y = ((oy * ss + sy + 0.5) / big) * 2.0 - 1.0
            row = bytearray(big)
            for colour, kind, shape in LAYERS:
                for (a, b) in spans(kind, shape, y):
                    x0 = max(0, int(math.ceil((a + 1.0) / 2.0 * big - 0.5)))
                    x1 = min(big, int(math.floor((b + 1.0) / 2.0 * big - 0.5)) + 1)
                    if x1 > x0:
                        row[x0:x1] = bytes([colour]) * (x1 - x0)
            for x in range(big):
                c = COLOURS[row[x]]
                o = (x // ss) * 4
                # Colours weighted by their cover, so the rim's edge fades instead of darkening.
                acc[o] += c[0] * c[3]
                acc[o + 1] += c[1] * c[3]
                acc[o + 2] += c[2] * c[3]
                acc[o + 3] += c[3]
        for ox in range(size):
            o = ox * 4
            alpha = acc[o + 3]
            p = (oy * size + ox) * 4
            if alpha:
                rgba[p:p + 4] = bytes([acc[o] // alpha, acc[o + 1] // alpha, acc[o + 2] // alpha, alpha // (ss * ss)])
    return rgba

def png(size, rgba):
    raw = b"".join(b"\x00" + bytes(rgba[y * size * 4:(y + 1) * size * 4]) for y in range(size))
    def chunk(tag, data):
        return struct.pack(">I", len(data)) + tag + data + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))

def ico(images):
    """A Windows icon holding PNG images (read by Windows Vista and later)."""
    header = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries, blobs = b"", b""
    for size, data in images:
        dim = 0 if size >= 256 else size
        entries += struct.pack("<BBBBHHII", dim, dim, 0, 0, 1, 32, len(data), offset + len(blobs))
        blobs += data
    return header + entries + blobs

def icns(images):
    """A macOS icon family of PNG entries, by their type codes."""
    body = b"".join(kind + struct.pack(">I", len(data) + 8) + data for kind, data in images)
    return b"icns" + struct.pack(">I", len(body) + 8) + body

def main():
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "src", "Sortie.App", "icons")
    os.makedirs(out, exist_ok=True)
    pngs = {size: png(size, render(size)) for size in (16, 32, 48, 64, 128, 256, 512)}
    for size in (48, 128, 256, 512):
        with open(os.path.join(out, f"sortie-{size}.png"), "wb") as f:
            f.write(pngs[size])
    with open(os.path.join(out, "sortie.ico"), "wb") as f:
        f.write(ico([(s, pngs[s]) for s in (16, 32, 48, 256)]))
    with open(os.path.join(out, "sortie.icns"), "wb") as f:
        f.write(icns([(b"icp4", pngs[16]), (b"icp5", pngs[32]), (b"icp6", pngs[64]), (b"ic07", pngs[128]),
                      (b"ic08", pngs[256]), (b"ic09", pngs[512])]))
    print("icons written to", os.path.abspath(out))

if __name__ == "__main__":
    main()
