#!/usr/bin/env python3
"""Packs the Windows build into a zip a family unpacks and starts: `make-windows-zip.py PUBLISH_DIR OUT.zip`, where
PUBLISH_DIR is `dotnet publish src/Splotch.App -c Release -r win-x64 --self-contained -o PUBLISH_DIR`. Everything
lands under Splotch/ (splotch.exe with its icon, the .NET runtime, raylib.dll, libSkiaSharp.dll, libHarfBuzzSharp.dll,
e_sqlite3.dll, assets/, splotch.ico); debug symbols (.pdb) stay out. Standard library only; the same bytes for the
same build (sorted names, one fixed date)."""
import os, shutil, sys, zipfile

FIXED_DATE = (2020, 1, 1, 0, 0, 0)
here = os.path.dirname(os.path.abspath(__file__))

def main(publish, out):
    exe = os.path.join(publish, "splotch.exe")
    if not os.path.isfile(exe):
        sys.exit(f"{publish} holds no splotch.exe: publish with -r win-x64 first")
    files = []
    for root, dirs, names in os.walk(publish):
        dirs.sort()
        for name in sorted(names):
            if not name.endswith(".pdb"):
                path = os.path.join(root, name)
                files.append((os.path.relpath(path, publish).replace(os.sep, "/"), path))
    files.append(("splotch.ico", os.path.join(here, "splotch.ico")))
    temporary = out + ".part"
    with zipfile.ZipFile(temporary, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as archive:
        for name, path in sorted(files):
            info = zipfile.ZipInfo("Splotch/" + name, FIXED_DATE)
            info.compress_type = zipfile.ZIP_DEFLATED
            info.external_attr = 0o644 << 16
            with open(path, "rb") as source, archive.open(info, "w") as target:
                shutil.copyfileobj(source, target, 1 << 20)
    os.replace(temporary, out)
    print(f"{out}: {len(files)} files, {os.path.getsize(out) // (1024 * 1024)} MB")

if __name__ == "__main__":
    if len(sys.argv) != 3:
        sys.exit("usage: make-windows-zip.py PUBLISH_DIR OUT.zip")
    main(sys.argv[1], sys.argv[2])
