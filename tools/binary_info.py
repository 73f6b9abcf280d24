#!/usr/bin/env python3
"""What a packager checks in a built executable, read from its headers (standard library only).

  binary_info.py pe FILE      Windows: subsystem, and the icon, manifest and version resources
  binary_info.py minos FILE.. macOS: the newest minimum system version the Mach-O files declare
"""
import struct
import sys

SUBSYSTEMS = {2: "WINDOWS_GUI", 3: "WINDOWS_CUI"}
RESOURCE_TYPES = {3: "ICON", 14: "GROUP_ICON", 16: "VERSION", 24: "MANIFEST"}

def pe(path):
    d = open(path, "rb").read()
    pe_at = struct.unpack_from("<I", d, 0x3C)[0]
    assert d[pe_at:pe_at + 4] == b"PE\0\0", "not a PE file"
    sections, opt_size = struct.unpack_from("<H", d, pe_at + 6)[0], struct.unpack_from("<H", d, pe_at + 20)[0]
    opt = pe_at + 24
    magic = struct.unpack_from("<H", d, opt)[0]
    subsystem = struct.unpack_from("<H", d, opt + 68)[0]
    dirs = opt + (112 if magic == 0x20B else 96)
    rsrc_rva = struct.unpack_from("<I", d, dirs + 8 * 2)[0]
    table = opt + opt_size
    rsrc_off = None
    for i in range(sections):
        s = table + 40 * i
        vsize, va, raw_size, raw_ptr = struct.unpack_from("<IIII", d, s + 8)
        if va <= rsrc_rva < va + max(vsize, raw_size):
            rsrc_off = raw_ptr + (rsrc_rva - va)
            base_va, base_raw = va, raw_ptr
    print(f"subsystem: {SUBSYSTEMS.get(subsystem, subsystem)}")
    if rsrc_off is None:
        print("resources: none")
        return
    named, ids = struct.unpack_from("<HH", d, rsrc_off + 12)
    found = []
    for i in range(named + ids):
        rid, child = struct.unpack_from("<II", d, rsrc_off + 16 + 8 * i)
        found.append(RESOURCE_TYPES.get(rid, str(rid)))
        if rid == 24:
            manifest = leaf(d, rsrc_off, child & 0x7FFFFFFF, base_va, base_raw)
        if rid == 16:
            version = leaf(d, rsrc_off, child & 0x7FFFFFFF, base_va, base_raw)
    print("resources: " + ", ".join(found))
    if "MANIFEST" in found:
        print("manifest:\n" + manifest.decode("utf-8", "replace").strip())
    if "VERSION" in found:
        text = version.decode("utf-16-le", "replace")
        for key in ("CompanyName", "FileDescription", "ProductName", "ProductVersion", "LegalCopyright"):
            at = text.find(key)
            if at >= 0:
                rest = text[at + len(key):].lstrip("\0")
                print(f"{key}: {rest.split(chr(0))[0]}")

def leaf(d, root, at, base_va, base_raw):
    """Follows the first entry of each level down to the data."""
    node = root + at
    while True:
        child = struct.unpack_from("<I", d, node + 16 + 4)[0]
        if child & 0x80000000:
            node = root + (child & 0x7FFFFFFF)
            continue
        rva, size = struct.unpack_from("<II", d, root + child)
        return d[base_raw + rva - base_va: base_raw + rva - base_va + size]

def minos(paths):
    newest = (0, 0)
    for path in paths:
        d = open(path, "rb").read()
        slices = []
        if struct.unpack_from(">I", d, 0)[0] == 0xCAFEBABE:
            for k in range(struct.unpack_from(">I", d, 4)[0]):
                _, _, off, size, _ = struct.unpack_from(">IIIII", d, 8 + 20 * k)
                slices.append(d[off:off + size])
        else:
            slices.append(d)
        for m in slices:
            if struct.unpack_from("<I", m, 0)[0] != 0xFEEDFACF:
                continue
            ncmds, off = struct.unpack_from("<I", m, 16)[0], 32
            for _ in range(ncmds):
                cmd, size = struct.unpack_from("<II", m, off)
                if cmd == 0x32:     # LC_BUILD_VERSION
                    v = struct.unpack_from("<I", m, off + 12)[0]
                elif cmd == 0x24:   # LC_VERSION_MIN_MACOSX
                    v = struct.unpack_from("<I", m, off + 8)[0]
                else:
                    off += size
                    continue
                newest = max(newest, (v >> 16, (v >> 8) & 0xFF))
                off += size
    print(f"{newest[0]}.{newest[1]}")

if __name__ == "__main__":
    if sys.argv[1] == "pe":
        pe(sys.argv[2])
    else:
        minos(sys.argv[2:])
