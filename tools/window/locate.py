#!/usr/bin/env python3
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""Prints where an object of the running game is on the desktop, as "X Y" pixels, from the game's --inspect file.

Usage: locate.py NAME [INSPECT_JSON]   (the file defaults to $JETWAY_INSPECT)
The point is the middle of the object's first present collider (what a tap hits), else of its drawn rectangle.
"""
import json
import os
import sys


def main() -> int:
    if len(sys.argv) < 2:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    name = sys.argv[1]
    path = sys.argv[2] if len(sys.argv) > 2 else os.environ.get("JETWAY_INSPECT", "")
    if not path:
        print("locate.py: name the inspect file, or set JETWAY_INSPECT (the game's --inspect PATH).", file=sys.stderr)
        return 2
    with open(path, encoding="utf-8") as f:
        snapshot = json.load(f)
    for obj in snapshot["objects"]:
        if obj["name"] != name or not obj["activeInHierarchy"]:
            continue
        present = [c["rect"] for c in obj["colliders"] if c.get("present") and "rect" in c]
        rect = present[0] if present else obj.get("rect")
        if rect is None:
            print(f"locate.py: '{name}' has neither a collider nor a drawn rectangle.", file=sys.stderr)
            return 1
        window = snapshot["window"]
        x = window["x"] + rect["x"] + rect["width"] / 2
        y = window["y"] + rect["y"] + rect["height"] / 2
        print(f"{round(x)} {round(y)}")
        return 0
    active = sorted({o["name"] for o in snapshot["objects"] if o["activeInHierarchy"]})
    print(f"locate.py: no active object named '{name}' in scene '{snapshot['scene']}'. Active objects: {', '.join(active)}", file=sys.stderr)
    return 1


if __name__ == "__main__":
    sys.exit(main())
