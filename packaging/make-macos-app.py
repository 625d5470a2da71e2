#!/usr/bin/env python3
"""Lays out Splotch.app from a macOS publish: `make-macos-app.py PUBLISH_DIR OUT_DIR [VERSION]`, where PUBLISH_DIR is
`dotnet publish src/Splotch.App -c Release -r osx-arm64 (or osx-x64) --self-contained -o PUBLISH_DIR`.

    Splotch.app/Contents/Info.plist          macos/Info.plist with the version filled in
    Splotch.app/Contents/MacOS/splotch       the program, with the .NET runtime and libraylib.dylib,
                                             libSkiaSharp.dylib, libHarfBuzzSharp.dylib, libe_sqlite3.dylib beside it
    Splotch.app/Contents/MacOS/assets/       the game's assets: the game reads them beside its program
    Splotch.app/Contents/Resources/splotch.icns   the Finder and Dock icon, PNG entries of make-icon.py's drawing

The bundle is neither signed nor notarized (that needs a Mac and an Apple developer identity): Gatekeeper asks before
the first start (right-click, Open). Standard library only."""
import os, shutil, struct, subprocess, sys, tempfile

here = os.path.dirname(os.path.abspath(__file__))
# icns types holding PNG data, by pixel size.
ICNS_TYPES = [(b"icp4", 16), (b"icp5", 32), (b"icp6", 64), (b"ic07", 128), (b"ic08", 256)]

def icns():
    entries = b""
    with tempfile.TemporaryDirectory() as folder:
        for kind, size in ICNS_TYPES:
            path = os.path.join(folder, f"{size}.png")
            subprocess.run([sys.executable, os.path.join(here, "make-icon.py"), path, str(size)], check=True)
            image = open(path, "rb").read()
            entries += kind + struct.pack(">I", 8 + len(image)) + image
    return b"icns" + struct.pack(">I", 8 + len(entries)) + entries

def main(publish, out, version):
    if not os.path.isfile(os.path.join(publish, "splotch")):
        sys.exit(f"{publish} holds no splotch program: publish with -r osx-arm64 or -r osx-x64 first")
    app = os.path.join(out, "Splotch.app")
    shutil.rmtree(app, ignore_errors=True)
    contents = os.path.join(app, "Contents")
    shutil.copytree(publish, os.path.join(contents, "MacOS"), ignore=shutil.ignore_patterns("*.pdb"))
    os.chmod(os.path.join(contents, "MacOS", "splotch"), 0o755)
    os.makedirs(os.path.join(contents, "Resources"))
    open(os.path.join(contents, "Resources", "splotch.icns"), "wb").write(icns())
    plist = open(os.path.join(here, "macos", "Info.plist"), encoding="utf-8").read().replace("@VERSION@", version)
    open(os.path.join(contents, "Info.plist"), "w", encoding="utf-8").write(plist)
    print(app)

if __name__ == "__main__":
    if len(sys.argv) not in (3, 4):
        sys.exit("usage: make-macos-app.py PUBLISH_DIR OUT_DIR [VERSION]")
    main(sys.argv[1], sys.argv[2], sys.argv[3] if len(sys.argv) > 3 else "1.0")
