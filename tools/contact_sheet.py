#!/usr/bin/env python3
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""Preview helper: lays PNGs out on one sheet (for checking the art by eye).
Usage: contact_sheet.py OUT.png CELL_PX COLS file.png...
"""
import base64, subprocess, sys, os
out, cell, cols = sys.argv[1], int(sys.argv[2]), int(sys.argv[3])
files = sys.argv[4:]
rows = (len(files) + cols - 1) // cols
W, H = cols * cell, rows * (cell + 18)
parts = [f'<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="{W}" height="{H}">',
         f'<rect width="{W}" height="{H}" fill="#8899a6"/>']
for i, fn in enumerate(files):
    x, y = (i % cols) * cell, (i // cols) * (cell + 18)
    with open(fn, "rb") as fh:
        b = base64.b64encode(fh.read()).decode()
    parts.append(f'<rect x="{x+2}" y="{y+2}" width="{cell-4}" height="{cell-4}" fill="#b8c4cc"/>')
    parts.append(f'<image x="{x+4}" y="{y+4}" width="{cell-8}" height="{cell-8}" preserveAspectRatio="xMidYMid meet" xlink:href="data:image/png;base64,{b}"/>')
    parts.append(f'<text x="{x+cell/2}" y="{y+cell+13}" font-size="12" font-family="sans-serif" text-anchor="middle">{os.path.basename(fn)[:-4]}</text>')
parts.append("</svg>")
tmp = out + ".svg"
open(tmp, "w").write("".join(parts))
subprocess.run(["rsvg-convert", "-o", out, tmp], check=True)
os.remove(tmp)
