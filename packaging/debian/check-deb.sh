#!/usr/bin/env bash
# The Debian package from install to removal, as CI runs it (root only): builds it from a NativeAOT publish,
# installs it with apt-get, starts the installed /usr/bin/splotch headless on a short replay that takes a
# screenshot, then purges it and checks that nothing of it is left.
#   packaging/debian/check-deb.sh PUBLISH_DIR
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
publish=${1:?usage: check-deb.sh PUBLISH_DIR}
[ "$(id -u)" -eq 0 ] || { echo "check-deb: skipped, installing a package needs root"; exit 0; }

work=$(mktemp -d -t splotch-deb-check.XXXXXX)
trap 'rm -rf "$work"' EXIT
deb=$("$here/make-deb.sh" "$publish" "$work")
# Other runs on this machine may hold the dpkg lock for a while: wait for it rather than fail.
apt=(env DEBIAN_FRONTEND=noninteractive apt-get -y -qq -o DPkg::Lock::Timeout=300)
"${apt[@]}" install --no-install-recommends "$deb"

printf '1 screenshot %s\n1.2 quit\n' "$work/shot.png" > "$work/start.replay"
if ! splotch --headless --data-dir "$work/data" --replay "$work/start.replay" > "$work/run.log" 2>&1; then
  tail -n 20 "$work/run.log" >&2
  echo "check-deb: the installed game did not run its replay" >&2
  exit 1
fi
head -c 8 "$work/shot.png" | od -An -tx1 | grep -q '89 50 4e 47' || { echo "check-deb: no screenshot written" >&2; exit 1; }

"${apt[@]}" remove --purge splotch
if dpkg-query -W splotch >/dev/null 2>&1 || [ -e /usr/lib/splotch ] || [ -e /usr/bin/splotch ] ||
   [ -e /usr/share/applications/splotch.desktop ] || [ -e /usr/share/icons/hicolor/48x48/apps/splotch.png ]; then
  echo "check-deb: the package left files behind" >&2
  exit 1
fi
echo "check-deb: $(basename "$deb") installed, started and removed cleanly"
