#!/usr/bin/env python3
"""Checks a Windows program built on Linux: its PE header says GUI subsystem (no console window opens behind the
game) and its resources hold the icon (RT_GROUP_ICON and RT_ICON entries) and the manifest (RT_MANIFEST).
`check-windows-exe.py splotch.exe`; prints one line, exits 1 when something is missing. Standard library only."""
import struct, sys

GUI, CONSOLE = 2, 3
RT_ICON, RT_GROUP_ICON, RT_MANIFEST = 3, 14, 24

def check(path):
    data = open(path, "rb").read()
    if data[:2] != b"MZ":
        return "not a PE program (no MZ header)"
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        return "not a PE program (no PE signature)"
    sections, optional_size = struct.unpack_from("<H12xH", data, pe + 6)
    optional = pe + 24
    subsystem = struct.unpack_from("<H", data, optional + 68)[0]
    magic = struct.unpack_from("<H", data, optional)[0]
    # The data directories follow the fixed part: 96 bytes in PE32, 112 in PE32+; the resource table is the third.
    directories = optional + (112 if magic == 0x20B else 96)
    resource_rva = struct.unpack_from("<I", data, directories + 2 * 8)[0]
    table = optional + optional_size
    resource_offset = None
    for i in range(sections):
        _, virtual_size, rva, raw_size, raw = struct.unpack_from("<8sIIII", data, table + 40 * i)
        if rva <= resource_rva < rva + max(virtual_size, raw_size):
            resource_offset = raw + resource_rva - rva
    types = set()
    if resource_offset is not None:
        named, ids = struct.unpack_from("<12xHH", data, resource_offset)
        for i in range(named + ids):
            name, _ = struct.unpack_from("<II", data, resource_offset + 16 + 8 * i)
            if not name & 0x80000000:
                types.add(name)
    problems = []
    if subsystem != GUI:
        problems.append(f"subsystem {subsystem} ({'console' if subsystem == CONSOLE else 'not GUI'})")
    for kind, label in ((RT_GROUP_ICON, "icon group"), (RT_ICON, "icon"), (RT_MANIFEST, "manifest")):
        if kind not in types:
            problems.append(f"no {label} resource")
    return "; ".join(problems) or None

if __name__ == "__main__":
    problem = check(sys.argv[1])
    print(f"{sys.argv[1]}: {problem}" if problem else f"{sys.argv[1]}: GUI subsystem, icon and manifest resources")
    sys.exit(1 if problem else 0)
