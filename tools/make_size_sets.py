#!/usr/bin/env python3
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""Makes the smaller sets of pictures, assets/images-small/ and assets/images-tiny/, from the full set in assets/images/.

The full set is drawn at 128 pixels a world unit, for large windows and full screens; the small set at 80,
a 1200x800 window's own; the tiny set at 56, for the smallest windows (800x533 draws 53). So a window of any
size from 800x533 up holds no more than about 1.25 times the pixels it shows. The game takes a picture missing
from a smaller set from the full set, so a new picture works before this is run again.
Run:  python3 tools/make_size_sets.py [name ...]   (no names: every picture, and stale ones removed)
Needs ImageMagick (apt-get install imagemagick).
"""
import concurrent.futures as cf
import os
import subprocess
import sys

from svgkit import png_size

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
ASSETS = os.environ.get("ASSETS", os.path.join(ROOT, "assets"))
FULL = os.path.join(ASSETS, "images")
FULL_PX = 128
# Each smaller set's folder and its pixels a world unit; the game's picture sets name the same.
SETS = [(os.path.join(ASSETS, "images-small"), 80), (os.path.join(ASSETS, "images-tiny"), 56)]


def shrink(job):
    name, folder, px = job
    src, out = os.path.join(FULL, name), os.path.join(folder, name)
    w, h = png_size(src)
    sw, sh = max(1, round(w * px / FULL_PX)), max(1, round(h * px / FULL_PX))
    # A plain tent filter: no ringing, so flat colours stay flat and pack small. ImageMagick weighs the colours
    # by their cover, so a clear edge does not darken. No dates in the file, so a rerun makes the same bytes.
    subprocess.run(["convert", src, "-filter", "Triangle", "-resize", f"{sw}x{sh}!", "-strip",
                    "-define", "png:exclude-chunks=date,time", f"PNG32:{out}"], check=True)
    return name


def main(names):
    pictures = sorted(f for f in os.listdir(FULL) if f.endswith(".png"))
    if names:
        pictures = [p for p in pictures if p[:-4] in names]
    jobs = []
    for folder, px in SETS:
        os.makedirs(folder, exist_ok=True)
        if not names:
            keep = set(pictures)
            for fn in os.listdir(folder):
                if fn.endswith(".png") and fn not in keep:
                    os.remove(os.path.join(folder, fn))
        jobs += [(p, folder, px) for p in pictures]
    with cf.ThreadPoolExecutor(max_workers=os.cpu_count() or 4) as ex:
        list(ex.map(shrink, jobs))
    for folder, px in SETS:
        print(f"{len(pictures)} pictures in {folder} ({px} px a unit)")


if __name__ == "__main__":
    main(sys.argv[1:])
