#!/usr/bin/env bash
# Fetches CLDR's rule-based number format data, npm cldr-rbnf 48.2.0 (Unicode licence), into a scratch folder
# outside the repository and unpacks it; the content builder reads it with --cldr for the digits' words.
# The package itself is never committed.
set -euo pipefail
dest="${1:-/tmp/cldr-rbnf}"
case "$(realpath -m "$dest")" in
  "$(realpath "$(dirname "$0")/..")"*) echo "refusing to unpack inside the repository: $dest" >&2; exit 1 ;;
esac
mkdir -p "$dest"
cd "$dest"
if [ ! -f cldr-rbnf-48.2.0.tgz ]; then
  npm pack cldr-rbnf@48.2.0 --silent >/dev/null
fi
rm -rf package
tar xzf cldr-rbnf-48.2.0.tgz
echo "$dest/package"
