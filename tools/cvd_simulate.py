#!/usr/bin/env python3
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""Shows a screenshot as a child with a colour-vision deficiency sees it.

Uses the simulation matrices of Machado, Oliveira and Fernandes (2009) at full severity, applied in linear RGB.
Run:  python3 tools/cvd_simulate.py IN.png OUT.png [deuteranopia|protanopia|tritanopia] [--side-by-side]
Needs Pillow and NumPy (Debian: python3-pil python3-numpy).
"""
import sys

import numpy as np
from PIL import Image

MATRICES = {
    "deuteranopia": [[0.367322, 0.860646, -0.227968],
                     [0.280085, 0.672501, 0.047413],
                     [-0.011820, 0.042940, 0.968881]],
    "protanopia": [[0.152286, 1.052583, -0.204868],
                   [0.114503, 0.786281, 0.099216],
                   [-0.003882, -0.048116, 1.051998]],
    "tritanopia": [[1.255528, -0.076749, -0.178779],
                   [-0.078411, 0.930809, 0.147602],
                   [0.004733, 0.691367, 0.303900]],
}


def to_linear(c):
    return np.where(c <= 0.04045, c / 12.92, ((c + 0.055) / 1.055) ** 2.4)


def to_srgb(c):
    c = np.clip(c, 0.0, 1.0)
    return np.where(c <= 0.0031308, c * 12.92, 1.055 * c ** (1 / 2.4) - 0.055)


def simulate(img, kind):
    rgb = np.asarray(img.convert("RGB"), dtype=np.float64) / 255.0
    out = to_srgb(to_linear(rgb) @ np.array(MATRICES[kind]).T)
    return Image.fromarray((out * 255.0 + 0.5).astype(np.uint8), "RGB")


def main(argv):
    args = [a for a in argv if not a.startswith("--")]
    if len(args) < 2 or (len(args) > 2 and args[2] not in MATRICES):
        print(__doc__.strip().splitlines()[2], file=sys.stderr)
        return 2
    kind = args[2] if len(args) > 2 else "deuteranopia"
    try:
        img = Image.open(args[0])
        img.load()
    except OSError as e:
        print(f"cannot read {args[0]}: {e}", file=sys.stderr)
        return 2
    out = simulate(img, kind)
    if "--side-by-side" in argv:
        both = Image.new("RGB", (img.width * 2, img.height))
        both.paste(img.convert("RGB"), (0, 0))
        both.paste(out, (img.width, 0))
        out = both
    out.save(args[1])
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
