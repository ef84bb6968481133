#!/usr/bin/env bash
# Installs the Windows installer silently under wine, as a family would on Windows, starts the installed game for
# a few frames, checks it drew the title screen (its scene snapshot names the main menu, and its picture matches,
# region by region, the one REFERENCE_PROGRAM (the Linux build) draws) and kept its preferences in %APPDATA%,
# then uninstalls it and checks that only the preferences are left. Needs a display (DISPLAY), wine and
# ImageMagick and xdotool. On the way it presses F11 and closes the window as its close button would. Every step has a time limit; a fresh wine folder is made in a temporary folder and removed after.
# Usage: packaging/windows/wine-round-trip.sh SETUP.EXE REFERENCE_PROGRAM
set -euo pipefail

if [[ $# -ne 2 ]]; then
    echo "Usage: $0 SETUP.EXE REFERENCE_PROGRAM" >&2
    exit 2
fi
setup="$(realpath "$1")"
reference="$(realpath "$2")"
for tool in wine wineserver winepath convert python3 xdotool; do
    command -v "$tool" >/dev/null || { echo "$tool is needed (apt-get install wine wine64 imagemagick)." >&2; exit 2; }
done
[[ -n "${DISPLAY:-}" ]] || { echo "A display is needed (DISPLAY)." >&2; exit 2; }

work="$(mktemp -d)"
export WINEPREFIX="$work/wine" WINEDEBUG=-all WINEDLLOVERRIDES="mshtml=" WINEARCH=win64
cleanup() {
    timeout 30 wineserver -k 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

step() { printf -- '-- %s\n' "$*"; }
fail() { echo "wine round trip: $*" >&2; exit 1; }
# A Windows folder (an environment variable of the wine session) as this system's path.
unixdir() { winepath -u "$(timeout 60 wine cmd /c echo "%$1%" | tr -d '\r')" | sed 's|/$||'; }

step "A fresh wine folder"
start=$SECONDS
timeout 300 wineboot -i >/dev/null 2>&1 || fail "wineboot did not finish."
timeout 60 wineserver -w || true
echo "   ready in $((SECONDS - start)) s"
appdata="$(unixdir APPDATA)"
localappdata="$(unixdir LOCALAPPDATA)"
[[ -d "$appdata" && -d "$localappdata" ]] || fail "no %APPDATA% or %LOCALAPPDATA% in the wine folder."

step "Installing silently: $(basename "$setup")"
timeout 300 wine "$setup" /S || fail "the installer failed."
timeout 120 wineserver -w || true
installed="$localappdata/Programs/Jetway"
[[ -f "$installed/jetway.exe" && -f "$installed/uninstall.exe" && -d "$installed/assets" ]] || fail "nothing installed in $installed."
shortcut="$(find "$appdata/Microsoft/Windows/Start Menu/Programs" -maxdepth 1 -name 'Jetway.lnk' 2>/dev/null | head -1)"
[[ -n "$shortcut" ]] || fail "no Start-menu entry."
echo "   in $installed ($(du -sh "$installed" | cut -f1)), Start menu: $(basename "$shortcut")"

step "Starting the installed game for 90 frames"
timeout 180 wine "$installed/jetway.exe" --mute --frames 90 --seed 3 --network offline --window 960x640 \
    --screenshot 'C:\jetway-shot.png' --inspect 'C:\jetway-inspect.json' >"$work/run.txt" 2>&1 \
    || { cat "$work/run.txt" >&2; fail "the installed game did not run to its end."; }
timeout 60 wineserver -w || true
grep -E '^(frames|startup-to-first-frame-ms|frame-ms)' "$work/run.txt" | sed 's/^/   /'
drive_c="$WINEPREFIX/drive_c"
[[ -f "$drive_c/jetway-shot.png" ]] || fail "no screenshot."
python3 -c 'import json,sys; s=json.load(open(sys.argv[1]))["scene"]; print("   scene:", s); sys.exit(s != "MainMenu")' "$drive_c/jetway-inspect.json" \
    || fail "the game was not on the title screen."
[[ -f "$appdata/Jetway/prefs.json" ]] || fail "no preferences in %APPDATA%\\Jetway."
[[ -f "$localappdata/Jetway/jetway.log" ]] || fail "no log in %LOCALAPPDATA%\\Jetway."
echo "   preferences: %APPDATA%\\Jetway\\prefs.json, log: %LOCALAPPDATA%\\Jetway\\jetway.log"

step "F11 and closing the window"
# Played as a person would: F11 into fullscreen, then the request the close button sends (taskkill without /f).
rm -f "$drive_c/jetway-inspect.json"
timeout 120 wine "$installed/jetway.exe" --mute --network offline --inspect 'C:\jetway-inspect.json' >"$work/close.txt" 2>&1 &
game=$!
for _ in $(seq 60); do [[ -s "$drive_c/jetway-inspect.json" ]] && break; sleep 0.5; done
window="$(xdotool search --name '^Jetway$' 2>/dev/null | head -1)"
[[ -n "$window" ]] || fail "the game's window did not show."
xdotool windowfocus "$window" 2>/dev/null || true
sleep 0.5
xdotool key F11
for _ in $(seq 20); do grep -q '"parents.fullscreen": 1' "$appdata/Jetway/prefs.json" 2>/dev/null && break; sleep 0.5; done
grep -q '"parents.fullscreen": 1' "$appdata/Jetway/prefs.json" || fail "F11 did not take the game to fullscreen."
echo "   F11: fullscreen, and kept in the preferences"
timeout 30 wine taskkill /im jetway.exe >/dev/null 2>&1 || true
code=0
wait "$game" || code=$?
((code == 0)) || { cat "$work/close.txt" >&2; fail "the game did not end cleanly when asked to close (exit $code)."; }
echo "   closed on request, exit 0"

step "Comparing the picture with the Linux build's"
(cd "$work" && timeout 120 "$reference" --mute --frames 90 --seed 3 --network offline --window 960x640 \
    --prefs "$work/linux-prefs.json" --log "$work/linux.log" --screenshot "$work/linux-shot.png" >/dev/null) \
    || fail "the reference program did not run."
# Each picture as the mean colours of a 6x4 grid; every cell must be within a tolerance of the other's.
convert "$drive_c/jetway-shot.png" -resize '6x4!' -depth 8 rgb:"$work/wine.rgb"
convert "$work/linux-shot.png" -resize '6x4!' -depth 8 rgb:"$work/linux.rgb"
python3 - "$work/wine.rgb" "$work/linux.rgb" <<'PY' || fail "the picture is not the title screen."
import sys
a, b = (open(p, "rb").read() for p in sys.argv[1:3])
worst = max(abs(x - y) for x, y in zip(a, b))
print(f"   largest difference of a cell's mean colour: {worst} of 255")
sys.exit(len(a) != len(b) or worst > 40)
PY

step "Uninstalling silently"
timeout 300 wine "$installed/uninstall.exe" /S || fail "the uninstaller failed."
timeout 120 wineserver -w || true
for _ in $(seq 30); do [[ -e "$installed" ]] || break; sleep 1; done
[[ ! -e "$installed" ]] || { find "$installed" | head >&2; fail "the uninstaller left files behind."; }
[[ ! -e "$shortcut" ]] || fail "the Start-menu entry is still there."
[[ ! -e "$localappdata/Jetway" ]] || fail "the log folder is still there."
[[ -f "$appdata/Jetway/prefs.json" ]] || fail "the uninstaller took the preferences too."
echo "   removed; the preferences stay"
echo "wine round trip passed in $SECONDS s"
