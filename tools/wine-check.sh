#!/usr/bin/env bash
# The Windows build under Wine: publishes win-x64 (or takes a published folder as $1), runs the portable part of the
# end-to-end suite against it on one private Xvfb display, and compares the screenshots of the coloring, menu,
# sticker and shadow replays with this machine's own build (WindowsBuildTests). Needs Debian's wine and wine64.
#
# What Wine needs here, found by trying:
# - one X display for the whole run: wineserver's desktop process keeps the DISPLAY of the process that started it,
#   so every test uses this one (VirtualDisplay takes DISPLAY when set) and display-less tests stay out;
# - the PulseAudio driver in the prefix (HKCU\Software\Wine\Drivers Audio=pulse), so the tests' own PulseAudio
#   null sink (PULSE_SERVER) is the game's sound device, as on Linux;
# - wineserver started before the tests (-p keeps it between the runs of the game);
# - DOTNET_EnableWriteXorExecute=0, in this wrapper only: under Wine 8 the CLR's W^X double mapping fails when the
#   finalizer frees a dynamic method's code ("Internal CLR error" in DynamicResolver.DestroyScout.Finalize). A
#   20-line console program that only round-trips System.Text.Json or builds a compiled Regex fails the same way
#   under Wine and runs on Linux, so it is Wine's, not the game's; the shipped program keeps W^X on.
set -euo pipefail
cd "$(dirname "$0")/.."

published=${1:-}
work=$(mktemp -d -t splotch-wine.XXXXXX)
xvfb_pid=
cleanup() {
  WINEPREFIX="$work/prefix" wineserver -k 2>/dev/null || true
  [ -z "$xvfb_pid" ] || kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

if [ -z "$published" ]; then
  published="$work/win-x64"
  echo "Wine check: publishing the win-x64 build"
  dotnet publish src/Splotch.App -c Release -r win-x64 --self-contained -o "$published" -nologo -v q
fi
[ -f "$published/splotch.exe" ] || { echo "Wine check: no splotch.exe in $published" >&2; exit 1; }

wrapper="$published/splotch-wine"
cat > "$wrapper" <<'EOF'
#!/bin/sh
exec env DOTNET_EnableWriteXorExecute=0 wine "$(dirname "$0")/splotch.exe" "$@"
EOF
chmod +x "$wrapper"

export WINEPREFIX="$work/prefix" WINEDEBUG=-all
Xvfb -displayfd 3 -screen 0 1280x800x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
[ -s "$work/display" ] || { echo "Wine check: Xvfb did not start" >&2; exit 1; }
export DISPLAY=":$(head -1 "$work/display")"
echo "Wine check: $(wine --version 2>/dev/null) on display $DISPLAY"
# No Wine Mono or Gecko for the new prefix (nothing here needs them; there is no network to fetch them). Only for
# the set-up: with mscoree overridden later, Wine's loader refuses the ReadyToRun assemblies the CLR maps.
WINEDLLOVERRIDES="mscoree,mshtml=" wineboot -i >/dev/null 2>&1
wine reg add 'HKCU\Software\Wine\Drivers' /v Audio /d pulse /f >/dev/null 2>&1
# The server that set the prefix up ends on its own; a persistent one takes over, and its desktop process starts
# here, with this DISPLAY.
wineserver -w
wineserver -p
wine cmd /c exit </dev/null >/dev/null 2>&1

# Each start of the game under Wine costs a few seconds of CPU in wineserver and the loader: with as many at once as
# on Linux, replays ran out of their two minutes on a 15-core machine, so fewer test classes run side by side.
status=0
first="$work/first-pass.log"
if ! SPLOTCH_APP="$wrapper" SPLOTCH_APP_UNDER_WINE=1 dotnet test tests/Splotch.EndToEnd.Tests --filter "FullyQualifiedName!~WindowsBuildTests" \
  "${@:2}" -- xUnit.MaxParallelThreads=4 2>&1 | sed -u 's/^Failed!  - /Failed on the first try - /' | tee "$first"; then
  # Under Wine on a loaded machine a replay now and then runs out of its time (the same test passes alone): the
  # tests that failed get one more try, on their own, and the check fails if any fails again. The first try's
  # summary is renamed so ./test's totals count the second try's verdict of those tests, not both.
  failed=$(sed -n 's/^ *Failed \(Splotch\.[A-Za-z0-9_.]*\).*/\1/p' "$first" | sort -u)
  if [ -z "$failed" ]; then
    status=1
  else
    echo "Wine check: trying again, on their own: $(echo $failed)"
    filter=$(printf 'FullyQualifiedName~%s|' $failed)
    SPLOTCH_APP="$wrapper" SPLOTCH_APP_UNDER_WINE=1 dotnet test tests/Splotch.EndToEnd.Tests --no-build --filter "${filter%|}" \
      "${@:2}" -- xUnit.MaxParallelThreads=2 || status=1
  fi
fi
# The comparison with this machine's build on its own: its two programs' replays are timed against each other.
SPLOTCH_APP="$wrapper" SPLOTCH_APP_UNDER_WINE=1 dotnet test tests/Splotch.EndToEnd.Tests --no-build --filter "FullyQualifiedName~WindowsBuildTests" \
  --logger "console;verbosity=detailed" "${@:2}" | grep -v '^\s*$' || status=1

# Last, with the tests' server gone: a start with no display says so in one line and exits 2. (Wine's desktop process
# keeps the display it started with, so this cannot share the server with the window tests.)
wineserver -k
wineserver -w
said=$(env -u DISPLAY "$wrapper" --frames 1 --data-dir "$work/no-display" 2>&1) && code=0 || code=$?
if [ "$code" = 2 ] && [ "$(grep -c '^splotch: ' <<<"$said")" = 1 ]; then
  echo "Wine check: without a display the Windows build says $(grep '^splotch: ' <<<"$said") and exits 2"
else
  echo "Wine check: without a display the Windows build exited $code and said:" >&2
  echo "$said" >&2
  status=1
fi
exit "$status"
