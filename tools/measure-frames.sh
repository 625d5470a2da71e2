#!/usr/bin/env bash
# measure-frames.sh - frame times of the coloring page at 1280x720 with ten fills growing at once over a page that
# already holds forty, from the app's own frame log (--bench-frames), under a private Xvfb.
#
#   tools/measure-frames.sh [-b SPLOTCH_BINARY] [-p PAGE] [-r RUNS]
#
# The replay (fixed 1/60 s steps) colors the page's regions forty times, one tap every 0.25 s, waits until every
# fill has settled, then taps ten regions in ten frames; the timed frames are the 30 after the tenth tap, while the
# ten circles grow (the pages' regions are small: most circles have filled theirs half a second later).
# PAGE must have at least ten regions (Train by default). Prints the app's line of each run: median, p95, max.
set -u
BIN="" PAGE=Train RUNS=3
while getopts "b:p:r:h" o; do
  case $o in
    b) BIN=$OPTARG ;; p) PAGE=$OPTARG ;; r) RUNS=$OPTARG ;;
    *) sed -n '2,10p' "$0"; exit 2 ;;
  esac
done
ROOT=$(cd "$(dirname "$0")/.." && pwd)
if [ -z "$BIN" ]; then
  dotnet build -c Release "$ROOT/src/Splotch.App" -v q -nologo >/dev/null || { echo "measure-frames: build failed" >&2; exit 1; }
  BIN="$ROOT/src/Splotch.App/bin/Release/net10.0/splotch"
fi
WORK=$(mktemp -d -t splotch-frames.XXXXXX)
XPID=""
trap '[ -n "$XPID" ] && kill "$XPID" 2>/dev/null; rm -rf "$WORK"' EXIT
region() { printf '%s_r%02d' "$PAGE" $(( $1 % 10 + 1 )); }
{
  for i in $(seq 0 39); do
    t=$(awk -v i="$i" 'BEGIN{printf "%.2f", 0.5 + i * 0.25}')
    echo "$t press Color$(( i % 8 + 1 ))"
    echo "$(awk -v t="$t" 'BEGIN{printf "%.2f", t + 0.1}') press $(region "$i")"
  done
  echo "15.90 press Color2"
  for i in $(seq 0 9); do echo "$(awk -v i="$i" 'BEGIN{printf "%.2f", 16 + i * 0.02}') press $(region $(( i + 3 )))"; done
  echo "20.00 quit"
} >"$WORK/replay.txt"
d=90
while [ -e /tmp/.X$d-lock ] || [ -e /tmp/.X11-unix/X$d ]; do d=$((d + 1)); done
Xvfb ":$d" -screen 0 1280x800x24 -nolisten tcp >/dev/null 2>&1 &
XPID=$!
for _ in $(seq 100); do DISPLAY=":$d" xdpyinfo >/dev/null 2>&1 && break; sleep 0.05; done
# The tenth tap comes at 16.18 s: frame 971 at 60 a second.
for r in $(seq "$RUNS"); do
  DISPLAY=":$d" "$BIN" --data-dir "$WORK/data$r" --size 1280x720 --page "$PAGE" --fixed-dt 0.0166667 \
    --replay "$WORK/replay.txt" --bench-frames 30 --bench-skip 972 2>&1 | grep -E '^frames|rror' || echo "run $r: no frame line"
done
