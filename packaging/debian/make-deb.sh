#!/usr/bin/env bash
# Builds splotch_VERSION_amd64.deb from a NativeAOT publish of src/Splotch.App with dpkg-deb:
#   packaging/debian/make-deb.sh PUBLISH_DIR [OUT_DIR]
# The program and its assets go under /usr/lib/splotch (it finds assets/ beside its real path, so the symlink
# /usr/bin/splotch is enough), the menu entry under /usr/share/applications, the icon at 48, 128 and 256 px under
# hicolor and the AppStream metainfo under /usr/share/metainfo. The version is the program's own --version.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
publish=${1:?usage: make-deb.sh PUBLISH_DIR [OUT_DIR]}
out=${2:-.}
[ -x "$publish/splotch" ] || { echo "no splotch program in $publish" >&2; exit 1; }

# "1.0.0+<commit>" from the build; Debian versions allow digits, letters, '.', '+', '~' and must start with a digit.
version=$("$publish/splotch" --version | head -n1 | tr -cd '0-9A-Za-z.+~')
version=${version:0:20}
[[ $version =~ ^[0-9] ]] || { echo "unusable version '$version'" >&2; exit 1; }

root=$(mktemp -d -t splotch-deb.XXXXXX)
trap 'rm -rf "$root"' EXIT
chmod 755 "$root"
install -d "$root/DEBIAN" "$root/usr/lib/splotch" "$root/usr/bin"
# The debug symbols (splotch.dbg, about 19 MB) and the managed .pdb files stay out: the game runs without them.
(cd "$publish" && find . -type f ! -name '*.dbg' ! -name '*.pdb' -print0) |
  (cd "$publish" && xargs -0 -I{} install -D -m644 {} "$root/usr/lib/splotch/{}")
chmod 755 "$root/usr/lib/splotch/splotch"
ln -s ../lib/splotch/splotch "$root/usr/bin/splotch"
install -D -m644 "$here/../splotch.desktop" "$root/usr/share/applications/splotch.desktop"
install -D -m644 "$here/icons/splotch-48.png" "$root/usr/share/icons/hicolor/48x48/apps/splotch.png"
install -D -m644 "$here/icons/splotch-128.png" "$root/usr/share/icons/hicolor/128x128/apps/splotch.png"
install -D -m644 "$here/../splotch.png" "$root/usr/share/icons/hicolor/256x256/apps/splotch.png"
install -D -m644 "$here/splotch.metainfo.xml" "$root/usr/share/metainfo/example.splotch.Splotch.metainfo.xml"
if command -v appstreamcli >/dev/null; then
  appstreamcli validate --no-net "$root/usr/share/metainfo/example.splotch.Splotch.metainfo.xml" >&2
fi

# GLFW loads libGL and the X11 libraries with dlopen, so ldd does not show them; Skia needs fontconfig.
installed=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
cat > "$root/DEBIAN/control" <<CONTROL
Package: splotch
Version: $version
Architecture: amd64
Maintainer: The Splotch developers <feedback@splotch.example>
Installed-Size: $installed
Depends: libc6, libstdc++6, libgl1, libx11-6, libxrandr2, libxi6, libxcursor1, libxinerama1, libfontconfig1
Recommends: libfribidi0, xdg-utils, xdg-user-dirs, cups-client
Suggests: pulseaudio | pipewire-pulse
Section: games
Priority: optional
Homepage: https://splotch.example/
Description: coloring game for young children
 Color line-art pictures by tapping their regions, decorate them with
 stickers and play a shadow-matching game. Whatever leaves the game, prints
 or deletes a picture first asks a grown-up.
CONTROL

mkdir -p "$out"
deb="$out/splotch_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "$deb"
