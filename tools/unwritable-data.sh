#!/usr/bin/env bash
# Plays the game headless on a data folder that cannot be written, as root with a small tmpfs: once read-only, once
# full. Each time the game must exit 0, say in the log that it cannot keep its work (once each for the store and the
# pictures), show the notice, and leave the picture of an earlier run whole. Run by hand, as root:
#   tools/unwritable-data.sh
set -euo pipefail
cd "$(dirname "$0")/.."
[ "$(id -u)" -eq 0 ] || { echo "unwritable-data: needs root (it mounts a tmpfs)"; exit 1; }
dotnet build src/Splotch.App -v q -nologo >/dev/null
dotnet build tools/Splotch.Monkey -v q -nologo >/dev/null
app=src/Splotch.App/bin/Debug/net10.0/splotch
monkey=tools/Splotch.Monkey/bin/Debug/net10.0/splotch-monkey
mnt=$(mktemp -d -t splotch-tmpfs.XXXXXX)
replay=$(mktemp -t splotch-replay.XXXXXX)
trap 'umount "$mnt" 2>/dev/null || true; rmdir "$mnt"; rm -f "$replay"' EXIT
# Fills on the page, out to the menu (the picture is written), back in, another fill, out again.
cat > "$replay" <<'R'
1.0 tap 640 300
2.0 tap 600 510
3.0 back
4.0 press Play
7.0 press Catprince
8.0 tap 680 500
9.0 back
10 quit
R
failed=0
for kind in read-only full; do
  mount -t tmpfs -o size=1m tmpfs "$mnt"
  "$app" --headless --scene Coloring --fixed-dt 0.02 --data-dir "$mnt/data" --replay "$replay" >/dev/null 2>&1
  before=$(sha256sum "$mnt/data/images/Catprince.png" | cut -d' ' -f1)
  if [ "$kind" = read-only ]; then mount -o remount,ro "$mnt"; else dd if=/dev/zero of="$mnt/filler" bs=4k 2>/dev/null || true; fi
  set +e
  out=$("$app" --headless --scene Coloring --fixed-dt 0.02 --data-dir "$mnt/data" --replay "$replay" 2>&1)
  status=$?
  set -e
  after=$(sha256sum "$mnt/data/images/Catprince.png" | cut -d' ' -f1)
  store=$(grep -c 'Settings store .* cannot be written' <<<"$out" || true)
  pictures=$(grep -c 'Picture .* cannot be written' <<<"$out" || true)
  notice=$(grep -c 'Notice shown' <<<"$out" || true)
  exceptions=$(grep -c 'Exception' <<<"$out" || true)
  echo "$kind: exit $status, store lines $store, picture lines $pictures, notices $notice, exceptions $exceptions, earlier picture $([ "$before" = "$after" ] && echo kept || echo CHANGED)"
  "$monkey" check "$mnt/data" | sed "s/^/$kind: /"
  if [ "$status" -ne 0 ] || [ "$store" -ne 1 ] || [ "$pictures" -ne 1 ] || [ "$notice" -ne 1 ] || [ "$exceptions" -ne 0 ] || [ "$before" != "$after" ]; then
    failed=1
    echo "$out" | grep -iE 'error|exception' | head -20
  fi
  umount "$mnt"
done
[ "$failed" -eq 0 ] && echo "unwritable-data: sound" || { echo "unwritable-data: FAILED"; exit 1; }
