#!/usr/bin/env bash
# Plays a seeded random replay (tools/Splotch.Monkey) in the game's window under Xvfb for a number of minutes and
# reports: exceptions in the log, temporary fill objects left at the end, resident memory over time (sampled every
# 10 s), and whether every stored fill and picture still reads afterwards. Run by hand:
#   tools/monkey-soak.sh [MINUTES=10] [SEED=1]
# Its files stay in the folder it prints (log, replay, memory.csv, data/).
set -euo pipefail
cd "$(dirname "$0")/.."
minutes=${1:-10}
seed=${2:-1}
work=$(mktemp -d -t splotch-soak.XXXXXX)
echo "soak: ${minutes} min, seed ${seed}, files in ${work}"

dotnet build src/Splotch.App -c Release -v q -nologo >/dev/null
dotnet build tools/Splotch.Monkey -c Release -v q -nologo >/dev/null
app=src/Splotch.App/bin/Release/net10.0/splotch
monkey=tools/Splotch.Monkey/bin/Release/net10.0/splotch-monkey
"$monkey" generate --seed "$seed" --seconds $((minutes * 60)) --out "$work/replay.txt"

# A display of its own, and a home of its own: saved stickers go to the pictures folder named there.
exec 5< <(Xvfb -displayfd 1 -screen 0 1280x720x24 -nolisten tcp 2>/dev/null & echo "$!")
read -r xvfb <&5
read -r display <&5
mkdir -p "$work/home/.config" "$work/home/Pictures"
echo "XDG_PICTURES_DIR=\"$work/home/Pictures\"" > "$work/home/.config/user-dirs.dirs"
cleanup() { kill "$xvfb" 2>/dev/null || true; }
trap cleanup EXIT

start=$(date +%s)
HOME="$work/home" XDG_CONFIG_HOME="$work/home/.config" DISPLAY=":$display" \
  "$app" --size 1280x720 --seed "$seed" --data-dir "$work/data" --replay "$work/replay.txt" --log-debug >"$work/log" 2>&1 &
pid=$!
echo "seconds,rss_mib" > "$work/memory.csv"
while kill -0 "$pid" 2>/dev/null; do
  rss=$(awk '/^VmRSS/ { print $2 }' "/proc/$pid/status" 2>/dev/null || true)
  [ -n "$rss" ] && echo "$(( $(date +%s) - start )),$(( rss / 1024 ))" >> "$work/memory.csv"
  sleep 10
done
set +e
wait "$pid"
status=$?
set -e

echo "exit code: $status"
echo "scenes: $(grep -oE 'Scene [0-9] [A-Za-z ]+ active' "$work/log" | sed 's/ active//' | sort | uniq -c | awk '{ printf "%s %s x%d, ", $4, $5, $1 }')"
echo "exceptions in the log: $(grep -c 'Exception' "$work/log" || true)"
echo "fills stored: $(grep -c 'stored: {' "$work/log" || true), presses left out: $(grep -c 'left out' "$work/log" || true)"
grep -E 'Temporary fill objects left' "$work/log" || echo "Temporary fill objects left: (no line: the run did not end in order)"
awk -F, 'NR > 1 { t[NR] = $1; r[NR] = $2; n = NR }
  END {
    for (i = 2; i <= n; i++) if (t[i] >= 60) { first = i; break }
    if (!first) { print "memory: run shorter than a minute"; exit }
    min = max = r[first]
    for (i = first; i <= n; i++) { if (r[i] < min) min = r[i]; if (r[i] > max) max = r[i] }
    printf "memory (MiB): at %d s %d, from then on min %d max %d, at the end (%d s) %d\n", t[first], r[first], min, max, t[n], r[n]
  }' "$work/memory.csv"
"$monkey" check "$work/data"
