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

export WINEPREFIX="$work/prefix" WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml="
Xvfb -displayfd 3 -screen 0 1280x800x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
[ -s "$work/display" ] || { echo "Wine check: Xvfb did not start" >&2; exit 1; }
export DISPLAY=":$(head -1 "$work/display")"
echo "Wine check: $(wine --version 2>/dev/null) on display $DISPLAY"
wineboot -i >/dev/null 2>&1
wine reg add 'HKCU\Software\Wine\Drivers' /v Audio /d pulse /f >/dev/null 2>&1
wineserver -p

SPLOTCH_APP="$wrapper" SPLOTCH_APP_UNDER_WINE=1 dotnet test tests/Splotch.EndToEnd.Tests "${@:2}"
