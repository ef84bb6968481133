#!/usr/bin/env python3
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""Prints the game window's place on the desktop as WxH+X+Y (for import -crop), from the game's --inspect file.

Usage: geometry.py [INSPECT_JSON]   (the file defaults to $JETWAY_INSPECT)
"""
import json
import os
import sys

path = sys.argv[1] if len(sys.argv) > 1 else os.environ.get("JETWAY_INSPECT", "")
with open(path, encoding="utf-8") as f:
    w = json.load(f)["window"]
print(f"{round(w['width'])}x{round(w['height'])}+{round(w['x'])}+{round(w['y'])}")
