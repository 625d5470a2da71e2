#!/usr/bin/env bash
# Fetches the OpenMoji 17.0.0 package (CC BY-SA 4.0) into a scratch folder outside the repository and
# unpacks it; the content builder reads it with --source. The package itself is never committed.
set -euo pipefail
dest="${1:-/tmp/openmoji-src}"
case "$(realpath -m "$dest")" in
  "$(realpath "$(dirname "$0")/..")"*) echo "refusing to unpack inside the repository: $dest" >&2; exit 1 ;;
esac
mkdir -p "$dest"
cd "$dest"
if [ ! -f openmoji-17.0.0.tgz ]; then
  npm pack openmoji@17.0.0 --silent >/dev/null
fi
rm -rf package
tar xzf openmoji-17.0.0.tgz
echo "$dest/package"
