#!/usr/bin/env bash
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
# Takes the software centre's screenshots from the game itself, at 1200x800 on a virtual display of its own, into
# packaging/screenshots/ (the metainfo names them), and with --corner also the grown-ups' corner, its Help and
# its About pages into OUTDIR (to look at, not kept). The game runs silent, with preferences, log and system
# defaults of its own in a temporary folder, so nothing of the player's is read or changed.
# Usage: tools/make-screenshots.sh [--corner OUTDIR]
# Needs: xvfb, xdotool, python3, the .NET SDK.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
corner=""
if [[ "${1:-}" == "--corner" ]]; then
    corner="$(mkdir -p "$2" && cd "$2" && pwd)"
fi
work="$(mktemp -d)"
xvfb=""
game=""
cleanup() {
    [[ -n "$game" ]] && kill "$game" 2>/dev/null || true
    [[ -n "$xvfb" ]] && kill "$xvfb" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

dotnet build "$root/src/Jetway.Desktop" -nologo -v quiet >/dev/null
program="$root/src/Jetway.Desktop/bin/Debug/net10.0/jetway.dll"

for _ in $(seq 20); do
    number=$((100 + RANDOM % 800))
    [[ -e "/tmp/.X${number}-lock" ]] && continue
    Xvfb ":$number" -screen 0 1280x900x24 -nolisten tcp -noreset 2>/dev/null &
    xvfb=$!
    sleep 1
    kill -0 "$xvfb" 2>/dev/null && break
    xvfb=""
done
[[ -n "$xvfb" ]] || { echo "Xvfb could not be started." >&2; exit 1; }
export DISPLAY=":$number" XDG_CONFIG_DIRS="$work"

# A scene as a family first sees it: a few seconds in, then the last frame kept.
shoot() {
    local scene="$1" file="$2"
    dotnet "$program" --mute --window 1200x800 --seed 7 --scene "$scene" --frames 240 --network offline \
        --prefs "$work/prefs-$file.json" --log "$work/log-$file.txt" --screenshot "$root/packaging/screenshots/$file.png" >/dev/null
    echo "packaging/screenshots/$file.png"
}
shoot MainMenu main-menu
shoot "Security Checking" security
shoot "Hanger Clean" hangar
shoot "Bags Receiving" baggage-claim

[[ -n "$corner" ]] || exit 0

# The corner: the game left running, driven by the pointer onto objects named in its scene snapshot.
export JETWAY_INSPECT="$work/inspect.json"
dotnet "$program" --mute --window 1200x800 --seed 7 --prefs "$work/prefs-corner.json" --log "$work/log-corner.txt" --inspect "$JETWAY_INSPECT" &
game=$!
wait_for() {
    for _ in $(seq 200); do
        python3 "$root/tools/window/locate.py" "$1" >/dev/null 2>&1 && return 0
        sleep 0.1
    done
    echo "'$1' never showed." >&2
    exit 1
}
tap() { wait_for "$1"; "$root/tools/window/click.sh" "$1"; sleep 0.5; }
snap() {
    sleep 0.5
    local at
    at="$(python3 "$root/tools/window/geometry.py")"
    import -window root -crop "$at" +repage "$corner/$1.png"
    echo "$corner/$1.png"
}
tap btnParents
wait_for "Grown-up OK"
answer="$(python3 -c '
import json, os
s = json.load(open(os.environ["JETWAY_INSPECT"]))
for o in s["objects"]:
    if o["name"] == "Grown-up Check":
        for c in o.get("components", []):
            if "number" in c.get("fields", {}):
                print(c["fields"]["number"])
')"
for digit in $(echo "$answer" | grep -o .); do tap "Grown-up Digit $digit"; done
tap "Grown-up OK"
wait_for "Parents Back"
sleep 0.5  # taps land on the check's place for a moment after it goes
snap corner
tap "Parents Help"
pages() {
    local n=1
    snap "$1-$n"
    while python3 "$root/tools/window/locate.py" "Parents Next Page" >/dev/null 2>&1; do
        n=$((n + 1))
        tap "Parents Next Page"
        snap "$1-$n"
    done
    tap "Parents Page Back"
}
pages help
tap "Parents About"
pages about
