#!/usr/bin/env python3
"""Draws the window and menu icon, packaging/splotch.png: a paint splotch of four colours on a rounded tile.
Standard library only; the output is the same on every run. `make-icon.py OUT SIZE` draws it SIZE pixels wide
(the Debian package's hicolor icons at 48 and 128), sampled from the same shapes, not scaled from the 256 picture."""
import math, struct, zlib, sys

SIZE = 256
OUT_SIZE = int(sys.argv[2]) if len(sys.argv) > 2 else SIZE
SS = 4  # samples per pixel edge, for smooth edges

def blob(cx, cy, r, lobes, wobble, phase):
    def inside(x, y):
        a = math.atan2(y - cy, x - cx)
        rr = r * (1 + wobble * math.sin(lobes * a + phase) + 0.5 * wobble * math.sin((lobes + 3) * a - phase))
        return (x - cx) ** 2 + (y - cy) ** 2 <= rr * rr
    return inside

def tile(x, y, m=8, rad=56):
    qx = min(max(x, m + rad), SIZE - m - rad)
    qy = min(max(y, m + rad), SIZE - m - rad)
    return (x - qx) ** 2 + (y - qy) ** 2 <= rad * rad

layers = [
    (tile, (255, 248, 232)),
    (blob(128, 134, 78, 7, 0.16, 0.3), (229, 57, 53)),
    (blob(96, 104, 34, 5, 0.12, 1.1), (255, 193, 7)),
    (blob(160, 96, 28, 6, 0.14, 2.0), (30, 136, 229)),
    (blob(150, 168, 30, 5, 0.15, 0.7), (67, 160, 71)),
    (blob(70, 190, 10, 4, 0.1, 0.0), (229, 57, 53)),
    (blob(200, 60, 8, 4, 0.1, 0.0), (30, 136, 229)),
]

rows = []
for py in range(OUT_SIZE):
    row = bytearray([0])
    for px in range(OUT_SIZE):
        acc = [0.0, 0.0, 0.0, 0.0]
        for sy in range(SS):
            for sx in range(SS):
                x = (px + (sx + 0.5) / SS) * SIZE / OUT_SIZE
                y = (py + (sy + 0.5) / SS) * SIZE / OUT_SIZE
                color = None
                for inside, c in layers:
                    if inside(x, y):
                        color = c
                if color is not None:
                    acc[0] += color[0]; acc[1] += color[1]; acc[2] += color[2]; acc[3] += 255
        n = SS * SS
        a = acc[3] / n
        if a > 0:
            row += bytes([round(acc[0] * 255 / acc[3]), round(acc[1] * 255 / acc[3]), round(acc[2] * 255 / acc[3]), round(a)])
        else:
            row += bytes(4)
    rows.append(bytes(row))

def chunk(kind, data):
    body = kind + data
    return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", OUT_SIZE, OUT_SIZE, 8, 6, 0, 0, 0))
png += chunk(b"IDAT", zlib.compress(b"".join(rows), 9)) + chunk(b"IEND", b"")
out = sys.argv[1] if len(sys.argv) > 1 else "splotch.png"
open(out, "wb").write(png)
