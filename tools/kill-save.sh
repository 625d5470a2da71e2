#!/usr/bin/env bash
# Kills the game (SIGKILL) at random moments while it saves pictures and fills, round after round on one data
# folder, and checks after every round that the pictures folder holds no damaged file, the store reads whole and no
# acknowledged fill is lost (tools/Splotch.Monkey check --acknowledged). A quarter of the kills come at a random
# time, a quarter during a picture write (from its first log line), a quarter while the new picture's temporary file
# exists (between its creation and its rename), a quarter just after a fill is stored. Run by hand:
#   tools/kill-save.sh [ROUNDS=100] [SEED=1] [Release|Debug]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-100}
seed=${2:-1}
configuration=${3:-Release}
work=$(mktemp -d -t splotch-kill.XXXXXX)
echo "kill: ${rounds} rounds, seed ${seed}, files in ${work}"

dotnet build src/Splotch.App -c "$configuration" -v q -nologo >/dev/null
dotnet build tools/Splotch.Monkey -c "$configuration" -v q -nologo >/dev/null
app=src/Splotch.App/bin/$configuration/net10.0/splotch
monkey=tools/Splotch.Monkey/bin/$configuration/net10.0/splotch-monkey

# The coloring scene of the default page: fills in changing colors, then out to the menu (the picture is written)
# and back, over and over.
"$monkey" saves --out "$work/replay.txt"

RANDOM=$seed
failed=0; random_kills=0; picture_kills=0; file_kills=0; fill_kills=0; mid_write=0
for round in $(seq 1 "$rounds"); do
  log="$work/round-$round.log"
  "$app" --headless --scene Coloring --seed "$round" --data-dir "$work/data" --replay "$work/replay.txt" --log-debug >"$log" 2>&1 &
  pid=$!
  case $(( round % 4 )) in
    0) sleep "$(( RANDOM % 8 )).$(( RANDOM % 1000 ))"; random_kills=$((random_kills + 1)) ;;
    1) # a picture write takes 100-250 ms from its first log line (read back, encode, write, flush): 0-250 ms in
       skip=$(( RANDOM % 3 ))
       until [ "$(grep -c 'nameOfPic = ' "$log" || true)" -gt "$skip" ] || ! kill -0 "$pid" 2>/dev/null; do sleep 0.005; done
       sleep "0.$(printf '%03d' $(( RANDOM % 250 )))"; picture_kills=$((picture_kills + 1)) ;;
    3) # the moment the temporary file of a picture write shows
       shopt -s nullglob dotglob
       until tmp=("$work"/data/images/.*.tmp); [ ${#tmp[@]} -gt 0 ] || ! kill -0 "$pid" 2>/dev/null; do :; done
       shopt -u nullglob dotglob
       file_kills=$((file_kills + 1)) ;;
    2) # just after a fill is stored, 0-30 ms in
       skip=$(( RANDOM % 12 ))
       until [ "$(grep -c 'stored: {' "$log" || true)" -gt "$skip" ] || ! kill -0 "$pid" 2>/dev/null; do sleep 0.005; done
       sleep "0.0$(printf '%02d' $(( RANDOM % 30 )))"; fill_kills=$((fill_kills + 1)) ;;
  esac
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  if ls -A "$work/data/images" 2>/dev/null | grep -q '\.tmp$'; then mid_write=$((mid_write + 1)); fi
  if ! "$monkey" check "$work/data" --acknowledged "$work/acknowledged.json" >"$work/check-$round.txt"; then
    failed=$((failed + 1))
    echo "round $round: FAILED"; cat "$work/check-$round.txt"
  fi
done
echo "rounds: $rounds (random moments $random_kills, during picture writes $picture_kills, while a picture's temporary file existed $file_kills, after fill writes $fill_kills), failed: $failed"
echo "kills that left a picture write unfinished (its temporary file, removed by the next run): $mid_write"
tail -n 3 "$work/check-$rounds.txt"
[ "$failed" -eq 0 ]
