#!/usr/bin/env bash
# measure-soak.sh - resident memory of Splotch over ten minutes of play, as the anchor script counts it (VmRSS of
# the process group), under a private Xvfb at 1280x720.
#
#   tools/measure-soak.sh [-b SPLOTCH_BINARY] [-m MINUTES]
#
# A replay goes round the game once a minute: the gallery, a page (four pages in turn) colored twenty times with a
# few undos, two stickers on it in the sticker studio, back to the menu, the shadow game's first category, back to the
# start panel. Reads the RSS every 5 s and prints it every 30 s with the active scene and the highest since the last
# line, then the figure at the end with what holds it (tools/memory-breakdown.py); then it stops on every screen in
# turn (a page, the sticker studio, the gallery, the shadow game, the start panel) and reads each 5 s after it opened.
# SOAK_KEEP=DIR keeps the last smaps and the game's log there.
set -u
BIN="" MINUTES=10
while getopts "b:m:h" o; do
  case $o in
    b) BIN=$OPTARG ;; m) MINUTES=$OPTARG ;;
    *) sed -n '2,10p' "$0"; exit 2 ;;
  esac
done
ROOT=$(cd "$(dirname "$0")/.." && pwd)
if [ -z "$BIN" ]; then
  dotnet build -c Release "$ROOT/src/Splotch.App" -v q -nologo >/dev/null || { echo "measure-soak: build failed" >&2; exit 1; }
  BIN="$ROOT/src/Splotch.App/bin/Release/net10.0/splotch"
fi
WORK=$(mktemp -d -t splotch-soak.XXXXXX)
XPID="" APID=""
trap '[ -n "$APID" ] && kill -TERM -- "-$APID" 2>/dev/null; sleep 1; [ -n "$XPID" ] && kill "$XPID" 2>/dev/null; rm -rf "$WORK"' EXIT
at() { awk -v t="$1" -v d="$2" 'BEGIN{printf "%.2f", t + d}'; }
pages=(Cat Bear Panda Pig)
{
  for k in $(seq 0 $(( MINUTES - 1 ))); do
    T=$(( k * 60 ))
    page=${pages[$(( k % 4 ))]}
    echo "$(at $T 1.6) press Play"
    echo "$(at $T 4.6) press GalleryNext"
    echo "$(at $T 5.4) press GalleryPrevious"
    echo "$(at $T 6.0) press ${page}prince"
    for i in $(seq 0 19); do
      echo "$(at $T "$(awk -v i="$i" 'BEGIN{print 7.5 + i * 0.6}')") press Color$(( (i + k) % 8 + 1 ))"
      echo "$(at $T "$(awk -v i="$i" 'BEGIN{print 7.8 + i * 0.6}')") press $(printf '%s_r%02d' "$page" $(( i % 4 + 1 )))"
    done
    echo "$(at $T 21) press Undo"
    echo "$(at $T 21.5) press Undo"
    # the sticker studio: two stickers on the picture, then back to the page
    echo "$(at $T 22.2) press Stickers"
    echo "$(at $T 24.0) press Sticker$(( k % 8 + 1 ))"
    echo "$(at $T 24.4) press Sticker$(( (k + 3) % 8 + 1 ))"
    echo "$(at $T 25.0) press Back"
    echo "$(at $T 26.5) press Menu"
    # the menu opens on its start panel, where the run asks once whether the child likes the game: no, then no mail
    [ "$k" = 0 ] && { echo "$(at $T 27.6) press RateNo"; echo "$(at $T 28.1) press RateCancel"; }
    echo "$(at $T 28.6) press Play"
    echo "$(at $T 31.5) press Categories"
    echo "$(at $T 32.3) press Category1"
    # back from the shadow game on the categories, then back through the gallery to the start panel
    echo "$(at $T 38) key Escape"
    echo "$(at $T 45) key Escape"
    echo "$(at $T 46) key Escape"
  done
  # then one stop on every screen, each measured once it has been up for 5 s
  T=$(( MINUTES * 60 ))
  echo "$(at $T 1.6) press Play"
  echo "$(at $T 6) press Catprince"
  echo "$(at $T 13) press Stickers"
  echo "$(at $T 20) press Back"
  echo "$(at $T 22) press Menu"
  echo "$(at $T 23.5) press Play"
  echo "$(at $T 29) press Categories"
  echo "$(at $T 30) press Category1"
  echo "$(at $T 38) key Escape"
  echo "$(at $T 45) key Escape"
  echo "$(( T + 56 )) quit"
} >"$WORK/soak.replay"
d=90
while [ -e /tmp/.X$d-lock ] || [ -e /tmp/.X11-unix/X$d ]; do d=$((d + 1)); done
Xvfb ":$d" -screen 0 1280x800x24 -nolisten tcp >/dev/null 2>&1 &
XPID=$!
for _ in $(seq 100); do DISPLAY=":$d" xdpyinfo >/dev/null 2>&1 && break; sleep 0.05; done
DISPLAY=":$d" setsid "$BIN" --data-dir "$WORK/data" --size 1280x720 --seed 1 --replay "$WORK/soak.replay" \
  </dev/null >"$WORK/app.out" 2>&1 &
APID=$!
START=$(date +%s%3N)
rss() {
  local s a f sum=0 v
  for f in /proc/[0-9]*/stat; do
    { read -r s <"$f"; } 2>/dev/null || continue
    s=${s##*) }; read -ra a <<<"$s"
    [ "${a[2]}" = "$APID" ] || continue
    f=${f%/stat}; v=$(awk '/^VmRSS:/{print $2}' "$f/status" 2>/dev/null); sum=$(( sum + ${v:-0} ))
  done
  echo $(( sum / 1024 ))
}
last="" peak=0 peakscene="" allpeak=0 allpeakscene=""
# sampled every 5 s, so the peak of a short visit (the shadow game's) is seen too
for i in $(seq 1 $(( MINUTES * 12 ))); do
  # on the replay's clock, so the closing stops below begin when the replay's do
  wait_ms=$(( START + i * 5000 - $(date +%s%3N) ))
  [ "$wait_ms" -gt 0 ] && sleep "$(( wait_ms / 1000 )).$(printf %03d $(( wait_ms % 1000 )))"
  kill -0 "$APID" 2>/dev/null || { echo "measure-soak: the game ended early:"; tail -5 "$WORK/app.out"; exit 1; }
  last=$(rss)
  scene=$(grep -o 'Scene [0-9]* [A-Za-z ]* active' "$WORK/data/splotch.log" | tail -1 | sed 's/^Scene [0-9]* //; s/ active$//')
  [ "$last" -gt "$peak" ] && { peak=$last; peakscene=$scene; }
  [ "$last" -gt "$allpeak" ] && { allpeak=$last; allpeakscene=$scene; }
  if [ $(( i % 6 )) = 0 ]; then
    printf '%5d s  %4d MiB  %-12s  highest in the last 30 s: %4d MiB (%s)\n' $(( i * 5 )) "$last" "$scene" "$peak" "$peakscene"
    peak=0
  fi
done
echo "highest of the run: $allpeak MiB ($allpeakscene)"
echo "after $MINUTES minutes: $last MiB resident, of which:"
python3 "$ROOT/tools/memory-breakdown.py" "$APID"
[ -n "${SOAK_KEEP:-}" ] && { mkdir -p "$SOAK_KEEP"; cp "/proc/$APID/smaps" "$SOAK_KEEP/smaps"; cp "$WORK/data/splotch.log" "$SOAK_KEEP/"; }
# The closing stops, in the order the replay makes them: a scene's stop is its next "active" line.
actives() { grep -c "Scene [0-9]* $1 active" "$WORK/data/splotch.log"; }
for stop in Coloring Stickers Menu "Shadow Game" Menu; do
  want=$(( $(actives "$stop") + 1 ))
  for _ in $(seq 300); do [ "$(actives "$stop")" -ge "$want" ] && break; sleep 0.1; done
  sleep 5
  kill -0 "$APID" 2>/dev/null || { echo "measure-soak: the game ended during the closing stops:"; grep -E 'error|ERROR' "$WORK/app.out" | tail -3; break; }
  printf 'after %d minutes, 5 s on %-12s %4d MiB\n' "$MINUTES" "$stop" "$(rss)"
done
grep -c ' ERROR ' "$WORK/data/splotch.log" | sed 's/^/errors in the log: /'
