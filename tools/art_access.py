# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""Pictures that help a child who cannot read, or does not see every colour.

The speaker button that says the instruction again, the ring and the key glow that show what to touch, and the
shapes that go with each colour (a heart for red, a star for blue ...), drawn white with a dark edge so that they
show on any bag and mean the same to every eye.
"""
import math

import art
from art_scenes import star_path
from svgkit import SUN, TEXT, WHITE, circle, doc, f, path, poly, rect

MARK = 1.0  # drawn in a 1 x 1 box; the game draws them smaller
EDGE = f'stroke="{TEXT}" stroke-width="0.08" stroke-linejoin="round"'


SHAPES = {
    "heart": lambda: path("M0.5,0.86 C0.22,0.66 0.08,0.5 0.1,0.33 C0.12,0.15 0.36,0.08 0.5,0.28 "
                          "C0.64,0.08 0.88,0.15 0.9,0.33 C0.92,0.5 0.78,0.66 0.5,0.86 Z", WHITE, EDGE),
    "star": lambda: poly(star_path(0.5, 0.53, 0.44, 0.19), WHITE, EDGE),
    "triangle": lambda: poly([(0.5, 0.1), (0.9, 0.84), (0.1, 0.84)], WHITE, EDGE),
    "circle": lambda: circle(0.5, 0.5, 0.36, WHITE, EDGE),
    "moon": lambda: path("M0.6,0.12 A0.4,0.4 0 1 0 0.6,0.88 A0.5,0.5 0 0 1 0.6,0.12 Z", WHITE, EDGE),
    "square": lambda: rect(0.15, 0.15, 0.7, 0.7, WHITE, 0.06, EDGE),
    "diamond": lambda: poly([(0.5, 0.07), (0.88, 0.5), (0.5, 0.93), (0.12, 0.5)], WHITE, EDGE),
    "flower": lambda: "".join(circle(0.5 + 0.22 * math.cos(a), 0.5 + 0.22 * math.sin(a), 0.15, WHITE, EDGE)
                              for a in [-math.pi / 2 + k * 2 * math.pi / 5 for k in range(5)])
    + circle(0.5, 0.5, 0.13, WHITE, EDGE),
    # two more for the carousel, where two bags of one colour must still look different
    "drop": lambda: path("M0.5,0.08 C0.62,0.3 0.82,0.48 0.82,0.64 A0.32,0.32 0 0 1 0.18,0.64 "
                         "C0.18,0.48 0.38,0.3 0.5,0.08 Z", WHITE, EDGE),
    "bolt": lambda: poly([(0.58, 0.06), (0.2, 0.56), (0.46, 0.56), (0.38, 0.94), (0.8, 0.42), (0.53, 0.42)], WHITE, EDGE),
}


def _mark(shape):
    # a soft dark halo first, so the white shape stands out even on a pale bag
    halo = SHAPES[shape]().replace(f'fill="{WHITE}"', 'fill="none"').replace(
        'stroke-width="0.08"', 'stroke-width="0.2" opacity="0.35"')
    return lambda: doc(MARK, MARK, [halo, SHAPES[shape]()])


for _name in SHAPES:
    art._LIST.append((f"mark-{_name}", f"colour mark: {_name}, white with a dark edge", MARK, MARK, "effects",
                      _mark(_name)))

art._reg_button("btn-say", "speaker button: says what to do again", 1.0, 1.0, "purple", "sound")


@art.art("hint-ring", "soft yellow ring round what to touch (hint)", 1.9, 1.9, "effects")
def hint_ring(w, h):
    return doc(w, h, [
        circle(w / 2, h / 2, 0.82, "none", f'stroke="{WHITE}" stroke-width="0.2" opacity="0.6"'),
        circle(w / 2, h / 2, 0.82, "none", f'stroke="{SUN}" stroke-width="0.12"'),
    ])


@art.art("key-glow", "soft yellow glow round the next key of the name keyboard", 1.2, 1.2, "buttons")
def key_glow(w, h):
    return doc(w, h, [
        rect(0.05, 0.05, w - 0.1, h - 0.1, "none", 0.2, f'stroke="{SUN}" stroke-width="0.1" opacity="0.45"'),
        rect(0.1, 0.1, w - 0.2, h - 0.2, "none", 0.16, f'stroke="{SUN}" stroke-width="0.12"'),
        rect(0.1, 0.1, w - 0.2, h - 0.2, SUN, 0.16, 'opacity="0.3"'),
    ])
