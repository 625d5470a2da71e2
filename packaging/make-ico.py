#!/usr/bin/env python3
"""Makes the Windows program icon, packaging/splotch.ico, from make-icon.py's drawing: each size drawn from the
shapes at that size (16 to 48 px for lists, title bars and the taskbar, up to 256 px for large tiles at 100 % to
300 % scaling), stored as PNG entries, which Windows reads since Vista. Standard library only; the same bytes on every
run. `make-ico.py [OUT]`, by default splotch.ico beside this script."""
import os, struct, subprocess, sys, tempfile

SIZES = [16, 20, 24, 32, 40, 48, 64, 128, 256]
here = os.path.dirname(os.path.abspath(__file__))

def drawn(size, folder):
    path = os.path.join(folder, f"{size}.png")
    subprocess.run([sys.executable, os.path.join(here, "make-icon.py"), path, str(size)], check=True)
    return open(path, "rb").read()

with tempfile.TemporaryDirectory() as folder:
    images = [drawn(size, folder) for size in SIZES]

# ICONDIR, then one ICONDIRENTRY per image (a width or height of 0 means 256), then the images.
data = struct.pack("<HHH", 0, 1, len(images))
offset = 6 + 16 * len(images)
for size, image in zip(SIZES, images):
    data += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(image), offset)
    offset += len(image)
out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "splotch.ico")
open(out, "wb").write(data + b"".join(images))
