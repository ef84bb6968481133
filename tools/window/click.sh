#!/usr/bin/env bash
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
# Taps an object of the running game by name: tools/window/click.sh NAME
# Reads where it is from the game's --inspect file ($JETWAY_INSPECT) and presses there for 50 ms.
set -euo pipefail
if [[ $# -ne 1 ]]; then
    echo "usage: JETWAY_INSPECT=PATH $0 NAME" >&2
    exit 2
fi
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
read -r x y < <(python3 "$here/locate.py" "$1")
xdotool mousemove "$x" "$y" mousedown 1 sleep 0.05 mouseup 1
