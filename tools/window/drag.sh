#!/usr/bin/env bash
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
# Drags an object of the running game by name to a point of the window: tools/window/drag.sh NAME X Y
# X and Y are window pixels (as in the --inspect file's rectangles); the object's place comes from $JETWAY_INSPECT.
set -euo pipefail
if [[ $# -ne 3 ]]; then
    echo "usage: JETWAY_INSPECT=PATH $0 NAME X Y" >&2
    exit 2
fi
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
read -r fx fy < <(python3 "$here/locate.py" "$1")
read -r wx wy < <(python3 -c 'import json,os,sys; w=json.load(open(os.environ["JETWAY_INSPECT"]))["window"]; print(round(w["x"]), round(w["y"]))')
tx=$((wx + $2))
ty=$((wy + $3))
steps=12
args=(mousemove "$fx" "$fy" mousedown 1 sleep 0.05)
for ((i = 1; i <= steps; i++)); do
    args+=(mousemove $((fx + (tx - fx) * i / steps)) $((fy + (ty - fy) * i / steps)) sleep 0.02)
done
args+=(sleep 0.05 mouseup 1)
xdotool "${args[@]}"
