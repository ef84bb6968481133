#!/usr/bin/env python3
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""Preview helper: puts the pictures together roughly as the scenes use them,
to judge the art side by side. Writes PNGs to the folder given (default /tmp)."""
import base64, os, subprocess, sys
IMG = os.path.join(os.path.dirname(os.path.dirname(os.path.abspath(__file__))), "assets", "images")
OUT = sys.argv[1] if len(sys.argv) > 1 else "/tmp"


def size(n):
    with open(os.path.join(IMG, n + ".png"), "rb") as fh:
        h = fh.read(24)
    return int.from_bytes(h[16:20], "big") / 128, int.from_bytes(h[20:24], "big") / 128


def put(n, x, y, scale=1.0, flip=False, opacity=1.0):
    """centre at world (x, y); world origin is the view centre, y up."""
    w, h = size(n)
    w, h = w * scale, h * scale
    with open(os.path.join(IMG, n + ".png"), "rb") as fh:
        b = base64.b64encode(fh.read()).decode()
    px, py = (x + 7.5 - w / 2) * 128, (5 - y - h / 2) * 128
    t = f' transform="translate({2 * px + w * 128} 0) scale(-1 1)"' if flip else ""
    return (f'<image x="{px}" y="{py}" width="{w * 128}" height="{h * 128}" opacity="{opacity}"{t} '
            f'xlink:href="data:image/png;base64,{b}"/>')


SCENES = {
    "checkin": [("bg-hall", 0, 0), ("door-frame", 4.6, 0.1), ("door-left", 3.45, -0.4), ("door-right", 5.75, -0.4),
                ("passenger-cat", -1.5, -0.6), ("passenger-dog", 1.5, -1.9), ("passenger-rabbit", 3.7, -2.1), ("counter", -1.8, -2.3),
                ("counter-screen", -4.3, -0.2), ("passport-open", -4.0, 2.6), ("stamp-red", -5.6, 2.9),
                ("stamp-mark-red", -2.2, 2.6), ("note-100", -0.89, -1.96), ("note-50", -1.73, -1.96),
                ("note-20", -2.65, -1.96), ("cash-spot", 1.8, -0.9), ("hand-point", 2.1, -1.6),
                ("ticket", 3.5, 3.0)],
    "security": [("bg-security", 0, 0), ("scanner-support", -2.4, -2.2), ("belt-long", -2.4, -1.6),
                 ("scanner", -2.4, -0.2), ("scanner-lines", -2.4, -0.5, 0.9, False, 0.7), ("suitcase-red", -5.2, -1.0),
                 ("passenger-dog", 2.8, -1.6), ("scissors", 3.5, -2.0), ("knife", -5.2, -0.9, 0.7), ("tray", 0, -3.9),
                 ("hand-point", 3.8, -2.7), ("btn-next", 6.2, 3.8)],
    "sorting": [("bg-sorting", 0, 0), ("belt-vertical-long", 0, 0), ("suitcase-blue", 0, 2.0), ("suitcase-red", 0, -1.5),
                ("bin-blue", -5.0, 1.8), ("bin-red", -5.0, -2.2), ("bin-green", 5.0, 1.8), ("bin-yellow", 5.0, -2.2),
                ("num-7", 6.3, 4.2)],
    "hangar": [("bg-hangar", 0, 0), ("plane-side", 0, -0.9), ("defect-dust", 0, -0.9), ("defect-scratch", -0.9, -1.2),
               ("defect-crack", 2.05, -0.65), ("defect-dent", -2.9, -0.9), ("marker-ring", 2.05, -0.65),
               ("btn-tool-shower", -6.3, 3.9), ("btn-tool-buff", -4.7, 3.9), ("btn-tool-glue", -3.1, 3.9),
               ("btn-tool-hammer", -1.5, 3.9), ("shower", 2.53, -2.75), ("sparkles", 3.5, -1.5)],
    "cabin": [("bg-cabin", 0, 0), ("seat", -4.5, -1.6), ("cat", -4.5, -0.9), ("seat", -1.5, -1.6), ("panda", -1.5, -0.9),
              ("seat", 1.5, -1.6), ("fox", 1.5, -0.9), ("seat", 4.5, -1.6), ("pig", 4.5, -0.9),
              ("bubble-order", -3.1, 1.4), ("pizza", -3.1, 1.7), ("pizza", -5, -3.8), ("burger", -2.5, -3.8),
              ("drink", 0, -3.8), ("donut", 2.5, -3.8)],
    "trash": [("bg-cabin", 0, 0), ("bin-trash", 4.5, -1.8), ("bin-toys", -4.5, -1.8), ("banana", -0.5, 0.5),
              ("teddy-bear", 1.0, -0.5), ("can", -1.5, -1.5), ("soccer-ball", 0.8, -2.5), ("newspaper", 2.2, 0.8),
              ("yo-yo", -2.4, 0.2), ("hand-point", -3.64, -0.88)],
    "flight": [("bg-sky", 3.0, 0), ("plane-player", -4.0, 0.5), ("plane-traffic-red", 2.0, 2.5),
               ("plane-traffic-green", 4.5, -1.5), ("bird", 0, -3), ("btn-up", 6.4, 1.0), ("btn-down", 6.4, -1.0),
               ("bar-frame", 0, 4.3), ("puff", -1.5, 0.5, 0.6)],
    "baggage": [("bg-baggage", 0, 0), ("carousel", 0, -2.6), ("suitcase-green", -4.5, -2.2), ("backpack", -2.0, -2.2),
                ("suitcase-purple", 0.5, -2.2), ("briefcase", 3.2, -2.2), ("squirrel", 4.5, 1.0),
                ("bubble-order", 3.2, 2.5), ("suitcase-purple", 3.2, 2.8, 0.8)],
    "levels": [("bg-menu", 0, 0), ("btn-back", -6.6, 4.2), ("tile-passport", -4, 1.8), ("tile-security", 0, 1.8),
               ("tile-hangar", 4, 1.8), ("tile-cabin", -2, -1.2), ("tile-baggage", 2, -1.2), ("tile-lock", 4, 1.8),
               ("tile-lock", -2, -1.2), ("tile-lock", 2, -1.2), ("hand-point", -3.6, 0.9)],
    "menu": [("bg-title", 0, 0), ("btn-play", 0, -1.2), ("btn-privacy", -6.7, 4.2)],
    "loading": [("bg-menu", 0, 0), ("panel", 0, 0.3), ("bar-frame", 0, -1.0), ("bar-fill", -1.9, -0.984, 1.0, False),
                ("airplane", 0, 1.2), ("ad-banner", 0, 4.5)],
    "modal": [("bg-title", 0, 0), ("veil", 0, 0, 30), ("panel", 0, 0), ("btn-yes", -1.3, -1.2), ("btn-no", 1.3, -1.2),
              ("star-filled", -2, 0.8), ("star-filled", -1, 0.8), ("star-filled", 0, 0.8), ("star-empty", 1, 0.8),
              ("star-empty", 2, 0.8), ("btn-close", 3.3, 2.2)],
}

for name, items in SCENES.items():
    parts = ['<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="1920" height="1280">']
    for it in items:
        parts.append(put(*it))
    parts.append("</svg>")
    svg = os.path.join(OUT, f"scene-{name}.svg")
    open(svg, "w").write("".join(parts))
    subprocess.run(["rsvg-convert", "-w", "960", "-h", "640", "-o", os.path.join(OUT, f"scene-{name}.png"), svg], check=True)
    os.remove(svg)
print("previews in", OUT)
