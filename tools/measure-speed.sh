#!/usr/bin/env bash
# measure-speed.sh - start-up, memory and CPU of Splotch beside the two reference programs, in one run.
#
#   tools/measure-speed.sh [-n RUNS] [-b SPLOTCH_BINARY] [-a | -A AOT_BINARY] [-o OUT_DIR]
#
# Builds the Release app (unless -b names a binary), then runs the shared anchor script RUNS (3) times on:
#   splotch-page  the coloring scene on the Cat page, a still screen (--page Cat)
#   splotch-menu  the start menu with its breathing play button (never settles: map, paint and RSS only)
#   tuxpaint      Debian's paint program
#   gcompris      Debian's activity suite (/usr/games/gcompris-qt)
# and then, for the menu, its CPU over 5 s once it has run 6 s, and the "Menu ready" time of each run's log.
# -a also measures the natively compiled (NativeAOT) build, the packaged one, published into OUT_DIR/aot; -A names
# such a build instead. Its rows are aot-page and aot-menu, and the sizes of both builds' folders are added.
# Each Splotch run gets a fresh data folder and a 1280x720 window. The raw anchor lines and the table go to
# OUT_DIR (a new temporary folder by default); the table is printed at the end.
set -u
RUNS=3 BIN="" OUT="" AOT="" PUBLISH_AOT=0
while getopts "n:b:o:aA:h" o; do
  case $o in
    n) RUNS=$OPTARG ;; b) BIN=$OPTARG ;; o) OUT=$OPTARG ;; a) PUBLISH_AOT=1 ;; A) AOT=$OPTARG ;;
    *) sed -n '2,15p' "$0"; exit 2 ;;
  esac
done
ROOT=$(cd "$(dirname "$0")/.." && pwd)
ANCHOR=${ANCHOR_SCRIPT:-/work/shared/tools/anchor-start.sh}
[ -x "$ANCHOR" ] || { echo "measure-speed: no anchor script at $ANCHOR (set ANCHOR_SCRIPT)" >&2; exit 3; }
if [ -z "$BIN" ]; then
  dotnet build -c Release "$ROOT/src/Splotch.App" -v q -nologo >/dev/null || { echo "measure-speed: build failed" >&2; exit 1; }
  BIN="$ROOT/src/Splotch.App/bin/Release/net10.0/splotch"
fi
[ -x "$BIN" ] || { echo "measure-speed: no Splotch binary at $BIN" >&2; exit 3; }
[ -n "$OUT" ] || OUT=$(mktemp -d -t splotch-speed.XXXXXX)
mkdir -p "$OUT"
GCOMPRIS=/usr/games/gcompris-qt

if [ "$PUBLISH_AOT" = 1 ] && [ -z "$AOT" ]; then
  echo "measure-speed: publishing the NativeAOT build" >&2
  dotnet publish "$ROOT/src/Splotch.App" -c Release -r linux-x64 -p:PublishAot=true -o "$OUT/aot" -v q -nologo >/dev/null ||
    { echo "measure-speed: the NativeAOT publish failed" >&2; exit 1; }
  AOT="$OUT/aot/splotch"
fi
[ -z "$AOT" ] || [ -x "$AOT" ] || { echo "measure-speed: no NativeAOT binary at $AOT" >&2; exit 3; }

# A fresh data folder per start, kept under OUT so the logs can be read afterwards: OUT/data-NAME.* for runner NAME.
runner() {  # name, binary
  cat >"$OUT/$1-run" <<EOF
#!/usr/bin/env bash
d=\$(mktemp -d "$OUT/data-$1.XXXXXX")
exec "$2" --data-dir "\$d" --size 1280x720 "\$@"
EOF
  chmod +x "$OUT/$1-run"
}
runner splotch "$BIN"
[ -z "$AOT" ] || runner aot "$AOT"

anchor() {  # label, then the command; appends the lines to OUT/anchor.txt
  local label=$1; shift
  echo "measure-speed: $label" >&2
  "$ANCHOR" -n "$RUNS" -l "$label" "$@" | tee -a "$OUT/anchor.txt" >&2
}

# CPU share (100 = one core) of a command's process group over 5 s, after it has run 6 s, under its own Xvfb.
busy_cpu() {
  local d=90 x app t1 t2 w1 w2
  while [ -e /tmp/.X$d-lock ] || [ -e /tmp/.X11-unix/X$d ]; do d=$((d + 1)); done
  Xvfb ":$d" -screen 0 1280x800x24 -nolisten tcp >/dev/null 2>&1 &
  x=$!
  for _ in $(seq 100); do DISPLAY=":$d" xdpyinfo >/dev/null 2>&1 && break; sleep 0.05; done
  DISPLAY=":$d" setsid "$@" </dev/null >/dev/null 2>&1 &
  app=$!
  sleep 6
  group_ticks() {
    local s a sum=0 f
    for f in /proc/[0-9]*/stat; do
      { read -r s <"$f"; } 2>/dev/null || continue
      s=${s##*) }; read -ra a <<<"$s"
      [ "${a[2]}" = "$app" ] && sum=$(( sum + a[11] + a[12] + a[13] + a[14] ))
    done
    echo $sum
  }
  w1=${EPOCHREALTIME/./}; t1=$(group_ticks)
  sleep 5
  t2=$(group_ticks); w2=${EPOCHREALTIME/./}
  kill -TERM -- "-$app" 2>/dev/null; sleep 1; kill -KILL -- "-$app" 2>/dev/null; wait "$app" 2>/dev/null
  kill "$x" 2>/dev/null; wait "$x" 2>/dev/null
  awk -v d=$((t2 - t1)) -v w=$((w2 - w1)) -v hz="$(getconf CLK_TCK)" 'BEGIN{printf "%.1f", d/hz*100*1000000/w}'
}

builds=(splotch)
[ -z "$AOT" ] || builds+=(aot)
for b in "${builds[@]}"; do
  anchor "$b-page" "$OUT/$b-run" --page Cat
  ANCHOR_TIMEOUT=${MENU_TIMEOUT:-8} anchor "$b-menu" "$OUT/$b-run"
done
anchor tuxpaint tuxpaint --nolockfile  # it refuses a second start within 30 s otherwise
anchor gcompris "$GCOMPRIS"

declare -A menu_cpu ready
for b in "${builds[@]}"; do
  echo "measure-speed: $b menu CPU" >&2
  for r in $(seq "$RUNS"); do menu_cpu[$b]+="$(busy_cpu "$OUT/$b-run") "; done
  ready[$b]=$(grep -ho 'Menu ready [0-9.]* s' "$OUT"/data-$b.*/*.log 2>/dev/null | awk '{printf "%s%d", (NR > 1 ? " " : ""), $3 * 1000}')
done

# The table: medians of each program's runs (min-max below when there are several).
field() {  # label key -> med (min-max)
  grep "label=$1 runs=" "$OUT/anchor.txt" | tr ' ' '\n' | awk -F= -v k="$2" '$1==k{print $2}' |
    awk -F/ '{ if ($1 == "NA") print "NA"; else if ($1 == $3) print $2; else printf "%s (%s-%s)\n", $2, $1, $3 }'
}
one() {  # a single run (-n 1): its figure
  grep "label=$1 run=1" "$OUT/anchor.txt" | tr ' ' '\n' | awk -F= -v k="$2" '$1==k{print $2}'
}
get() { if [ "$RUNS" -gt 1 ]; then field "$@"; else one "$@"; fi; }
mib() { perl -pe 's/(\d+)/sprintf("%.0f", $1 \/ 1024)/ge'; }
{
  printf '| | window mapped ms | first content ms | settled ms | RSS MiB | CPU %% still |\n|---|---|---|---|---|---|\n'
  for l in $(for b in "${builds[@]}"; do echo "$b-page $b-menu"; done) tuxpaint gcompris; do
    printf '| %s | %s | %s | %s | %s | %s |\n' "$l" "$(get $l map_ms)" "$(get $l paint_ms)" "$(get $l settle_ms)" \
      "$(get $l rss_kb | mib)" "$(get $l cpu_pct)"
  done
  echo
  for b in "${builds[@]}"; do
    echo "$b-menu CPU % while the play button breathes: ${menu_cpu[$b]% }"
    echo "$b Menu ready ms after the process started: ${ready[$b]:-none logged}"
  done
  if [ -n "$AOT" ]; then
    # The folder each build runs from, everything in it (assets, native libraries, symbols).
    echo "output folder MB: splotch $(du -sm "$(dirname "$BIN")" | cut -f1), aot $(du -sm "$(dirname "$AOT")" | cut -f1)"
  fi
} | tee "$OUT/table.md"
echo "measure-speed: raw lines and logs in $OUT" >&2
