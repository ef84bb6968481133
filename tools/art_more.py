# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""Hangar, cabin, baggage claim, menus and effects."""
import math
import random

from art import _LIST, button_body, cloud_shape, picto, plane_icon, stroke_path
from art_scenes import (CREAM, DARK, passport_cover, reg_doc, rounded_star, sort_bin, star_path, stamp_mark,
                        _scanner, belt_side)
from svgkit import (BLUE, BLUE_D, GREEN, GREEN_D, M1, M2, M3, M4, ORANGE, PANEL, PINK, PINK_D, PURPLE,
                    PURPLE_D, RED, RED_D, SKY, SKY_L, SUN, TEXT, WHITE, WOOD, WOOD_L, circle, doc, ellipse,
                    emoji, f, group, line, path, poly, rect, shadow_filter, text)

# ================================================================ hangar: the big plane
PW, PH = 11.0, 4.6
# where things are on the plane (units from its top-left), for placing defects
PLANE_SPOTS = {
    "window": (7.55, 1.95),   # centre of the window that can break (4th from the nose)
    "scratch": (4.6, 2.75),   # middle of the body, below the windows
    "dent": (2.6, 2.35),      # near the tail
    "nose": (10.6, 2.3),
}
WINDOWS_X = [3.35 + k * 0.7 for k in range(9)]


def plane_side(w=PW, h=PH, livery=BLUE, window_fill=SKY, broken=None):
    items = []
    # far wing
    items.append(poly([(5.0, 2.6), (6.3, 2.6), (4.6, 1.2), (4.1, 1.2)], M2))
    # tail fin
    items.append(path("M0.55,2.0 L0.2,0.1 Q0.2,0 0.35,0 H1.0 Q1.2,0 1.35,0.15 L2.7,1.9 Z", livery))
    items.append(path("M0.3,2.2 L0.0,1.75 H1.4 L1.9,2.2 Z", livery))
    # body
    items.append(path("M0.4,1.85 H9.6 Q10.95,1.85 10.98,2.75 Q10.9,3.55 9.6,3.6 H2.0 Q0.9,3.6 0.4,2.2 Z", PANEL))
    items.append(path("M0.9,3.05 H10.75 Q10.3,3.58 9.6,3.6 H2.0 Q1.3,3.6 0.9,3.05 Z", M3))
    items.append(path("M0.6,2.55 H10.9 Q10.94,2.7 10.92,2.85 H0.8 Z", livery))
    # cockpit window
    items.append(path("M9.75,2.05 H10.2 Q10.6,2.15 10.75,2.45 H9.7 Q9.55,2.45 9.57,2.25 Q9.6,2.05 9.75,2.05 Z", DARK))
    # passenger windows
    for x in WINDOWS_X:
        items.append(rect(x - 0.17, 1.98, 0.34, 0.4, window_fill, 0.17))
    # door
    items.append(rect(8.75, 1.98, 0.55, 1.0, "none", 0.12, f'stroke="{M2}" stroke-width="0.05"'))
    # near wing and engine
    items.append(poly([(4.2, 3.0), (6.6, 3.0), (4.9, 4.3), (4.35, 4.3)], M2))
    items.append(poly([(4.35, 4.3), (4.9, 4.3), (4.85, 4.42), (4.3, 4.42)], livery))
    items.append(rect(5.2, 3.35, 1.5, 0.55, M1, 0.27))
    items.append(rect(6.45, 3.38, 0.3, 0.49, DARK, 0.15))
    # wheels
    for cx in (3.1, 9.3):
        items.append(rect(cx - 0.05, 3.55, 0.1, 0.55, M1))
        items.append(circle(cx, 4.25, 0.3, DARK))
        items.append(circle(cx, 4.25, 0.11, M2))
    items.append(plane_icon(1.15, 1.0, 0.7, WHITE))
    return items


reg_doc("plane-side", "big plane, side view, nose to the right (hangar); defects go over it", PW, PH, "hangar",
        lambda: plane_side())


def _dust():
    r = random.Random(5)
    items = []
    clip = ('<clipPath id="body"><path d="M0.4,1.85 H9.6 Q10.95,1.85 10.98,2.75 Q10.9,3.55 9.6,3.6 H2.0 Q0.9,3.6 0.4,2.2 Z '
            'M0.55,2.0 L0.2,0.1 Q0.2,0 0.35,0 H1.0 Q1.2,0 1.35,0.15 L2.7,1.9 Z"/></clipPath>')
    items.append(clip)
    items.append('<g clip-path="url(#body)">')
    for k in range(40):
        x, y = r.uniform(0.5, 10.6), r.uniform(0.3, 3.5)
        if x > 2.2 and y < 1.85:
            y = r.uniform(1.9, 3.5)
        rr = r.uniform(0.12, 0.32)
        col = r.choice(["#A67C52", "#B99470", "#C4A484"])
        items.append(ellipse(x, y, rr * 1.4, rr, col, f'opacity="{f(r.uniform(0.45, 0.7))}"'))
        if k % 3 == 0:
            items.append(circle(x + rr * 1.6, y - rr * 0.6, rr * 0.35, col, 'opacity="0.6"'))
    items.append("</g>")
    for k in range(6):
        items.append(circle(r.uniform(1, 10), r.uniform(3.7, 4.4), r.uniform(0.05, 0.12), "#8B6B4A", 'opacity="0.7"'))
    return items


reg_doc("defect-dust", "dust and mud splotches; same size as plane-side, lay it exactly over the plane", PW, PH, "hangar", _dust)


def _scratch():
    return [stroke_path("M0.15,0.55 L0.6,0.3 L0.9,0.5 L1.35,0.2 L1.75,0.45", M1, 0.09),
            stroke_path("M0.3,0.7 L0.8,0.5 L1.2,0.65 L1.65,0.4", M2, 0.06),
            stroke_path("M0.2,0.35 L0.5,0.22", M1, 0.05)]


reg_doc("defect-scratch", "scratch marks on the plane's body", 1.9, 0.9, "hangar", _scratch)


def _crack():
    w = 0.9
    c = w / 2
    items = [rect(c - 0.2, c - 0.24, 0.4, 0.48, "#9FB8C8", 0.2)]
    for a in (10, 80, 150, 215, 290):
        ra = math.radians(a)
        items.append(stroke_path(f"M{f(c)},{f(c)} L{f(c + 0.12 * math.cos(ra) + 0.03)},{f(c + 0.13 * math.sin(ra))} "
                                 f"L{f(c + 0.3 * math.cos(ra))},{f(c + 0.3 * math.sin(ra))}", WHITE, 0.04))
    items.append(circle(c, c, 0.05, WHITE))
    return items


reg_doc("defect-crack", "broken (cracked) window; put it over a plane window", 0.9, 0.9, "hangar", _crack)


def _dent():
    return [ellipse(0.65, 0.5, 0.55, 0.38, M2, 'opacity="0.9"'), ellipse(0.7, 0.55, 0.36, 0.24, M1, 'opacity="0.8"'),
            stroke_path("M0.25,0.35 Q0.6,0.1 1.0,0.3", WHITE, 0.05, 'opacity="0.8"')]


reg_doc("defect-dent", "dent in the plane's skin", 1.3, 1.0, "hangar", _dent)


def buffer_tool(ox=0.0, oy=0.0, s=1.0):
    def T(x, y):
        return ox + x * s, oy + y * s
    items = [rect(*T(0.55, 0.0), 0.5 * s, 0.75 * s, M1, 0.12 * s),
             rect(*T(0.25, 0.55), 1.1 * s, 0.45 * s, SUN, 0.2 * s),
             rect(*T(0.25, 0.55), 1.1 * s, 0.15 * s, ORANGE, 0.07 * s),
             ellipse(*T(0.8, 1.25), 0.75 * s, 0.22 * s, M2),
             ellipse(*T(0.8, 1.38), 0.78 * s, 0.2 * s, WHITE),
             ellipse(*T(0.8, 1.38), 0.5 * s, 0.1 * s, M4)]
    return items


reg_doc("buff-machine", "buffing machine (polisher) with a soft white pad (hangar tool)", 1.6, 1.6, "hangar",
        lambda: buffer_tool())


def glue_tube(ox=0.0, oy=0.0, s=1.0):
    g = (f'<g transform="translate({f(ox)} {f(oy)}) scale({f(s)}) rotate(-35 0.8 0.8)">'
         + path("M0.45,0.25 H1.15 L1.05,1.1 H0.55 Z", WHITE)
         + rect(0.45, 0.18, 0.7, 0.14, M3, 0.04)
         + rect(0.6, 0.45, 0.4, 0.42, SKY, 0.06)
         + circle(0.8, 0.66, 0.11, WHITE)
         + rect(0.62, 1.08, 0.36, 0.12, M3, 0.03)
         + path("M0.7,1.2 H0.9 L0.83,1.45 H0.77 Z", M2)
         + rect(0.7, 1.45, 0.2, 0.12, RED, 0.04)
         + "</g>")
    drop = path(f"M{f(ox + 0.3 * s)},{f(oy + 1.25 * s)} Q{f(ox + 0.44 * s)},{f(oy + 1.45 * s)} {f(ox + 0.3 * s)},{f(oy + 1.52 * s)} "
                f"Q{f(ox + 0.16 * s)},{f(oy + 1.45 * s)} {f(ox + 0.3 * s)},{f(oy + 1.25 * s)} Z", SKY_L)
    return [g, drop]


reg_doc("glue", "glue tube with a drop (hangar tool)", 1.6, 1.6, "hangar", lambda: glue_tube())


def tool_button(colour, inner):
    return lambda: doc(1.4, 1.4, button_body(1.4, 1.4, colour) + inner)


_LIST.append(("btn-tool-buff", "hangar tool button: buffing machine", 1.4, 1.4, "buttons",
              tool_button("purple", buffer_tool(0.22, 0.14, 0.6))))
_LIST.append(("btn-tool-glue", "hangar tool button: glue", 1.4, 1.4, "buttons",
              tool_button("green", glue_tube(0.18, 0.1, 0.65))))


def _marker():
    return [circle(0.9, 0.9, 0.78, "none", f'stroke="{SUN}" stroke-width="0.12" stroke-dasharray="0.3 0.18" stroke-linecap="round"'),
            circle(0.9, 0.9, 0.6, SUN, 'opacity="0.25"')]


reg_doc("marker-ring", "work-here marker: dashed yellow ring (hangar indicator)", 1.8, 1.8, "hangar", _marker)

# ================================================================ cabin


def _seat():
    w, h = 1.9, 2.6
    return [rect(0.15, 0, w - 0.3, 1.9, BLUE, 0.45), rect(0.35, 0.1, w - 0.7, 0.5, WHITE, 0.2),
            rect(0.15, 1.5, w - 0.3, 0.4, BLUE_D, 0.15), rect(0, 1.75, w, 0.55, BLUE, 0.2),
            rect(0, 1.75, 0.28, 0.8, BLUE_D, 0.12), rect(w - 0.28, 1.75, 0.28, 0.8, BLUE_D, 0.12),
            rect(0.5, 2.3, 0.12, 0.3, M1), rect(w - 0.62, 2.3, 0.12, 0.3, M1)]


reg_doc("seat", "blue plane seat with a white headrest cover (a passenger face sits in front of it)", 1.9, 2.6, "cabin", _seat)


def order_bubble(tail_left=True):
    w, h = 1.9, 1.8
    tx = 0.45 if tail_left else w - 0.45
    tip = 0.12 if tail_left else w - 0.12
    return [rect(0.05, 0.1, w - 0.1, 1.4, "#000000", 0.45, 'opacity="0.12"'),
            poly([(tx - 0.22, 1.3), (tx + 0.22, 1.3), (tip, h - 0.05)], WHITE,
                 f'stroke="{WHITE}" stroke-width="0.08" stroke-linejoin="round"'),
            rect(0.05, 0.05, w - 0.1, 1.38, WHITE, 0.45)]


reg_doc("bubble-order", "order bubble, tail at bottom left (put the food or bag picture inside, upper part)", 1.9, 1.8, "cabin",
        lambda: order_bubble(True))
reg_doc("bubble-order-right", "order bubble, tail at bottom right", 1.9, 1.8, "cabin", lambda: order_bubble(False))


def _bin_trash():
    items = sort_bin(GREEN, GREEN_D)
    items.append(emoji("1f34c", 0.6, 1.05, 0.7))
    items.append(emoji("1f96b", 1.15, 1.4, 0.7))
    return items


def _bin_toys():
    w, h = 2.6, 2.4
    items = [rect(0, 0.5, w, h - 0.5, WOOD, 0.2), rect(0, 0.5, w, 0.35, "#A0513B", 0.15),
             rect(0.25, 1.05, w - 0.5, 1.15, WOOD_L, 0.2)]
    items.append(emoji("1f9f8", 0.35, 0.0, 1.0))
    items.append(emoji("26bd", 1.3, 0.25, 0.75))
    items.append(emoji("1f682", 0.45, 1.15, 0.9))
    items.append(emoji("1fa80", 1.35, 1.25, 0.8))
    return items


reg_doc("bin-trash", "green rubbish bin (Bin) showing a banana peel and a can", 2.4, 2.6, "cabin", _bin_trash)
reg_doc("bin-toys", "wooden toy box (Bin Toys) with a teddy and a ball", 2.6, 2.4, "cabin", _bin_toys)


def _food_trolley():
    w, h = 7.2, 1.4
    items = [rect(0.25, 0.15, w - 0.5, 0.85, M3, 0.12), rect(0.25, 0.5, w - 0.5, 0.14, BLUE, 0.04)]
    for k in range(4):
        x = 0.45 + k * (w - 0.9) / 4
        items.append(rect(x + 0.15, 0.75, (w - 0.9) / 4 - 0.3, 0.09, M1, 0.045))
    items.append(rect(0, 0, w, 0.24, M2, 0.1))
    for x in (0.75, w - 0.75):
        items.append(rect(x - 0.05, 0.95, 0.1, 0.2, M1))
        items.append(circle(x, 1.2, 0.18, DARK))
        items.append(circle(x, 1.2, 0.07, M3))
    return items


reg_doc("food-trolley", "cabin food trolley, side view: grey top for the foods, blue stripe, wheels", 7.2, 1.4, "cabin", _food_trolley)


def small_plane(facing_left, body, livery):
    w, h = 2.6, 1.3
    items = [poly([(1.1, 0.62), (1.55, 0.62), (1.0, 0.12), (0.8, 0.12)], livery),
             path("M0.12,0.72 L0.05,0.12 Q0.06,0.04 0.16,0.05 H0.36 Q0.45,0.05 0.5,0.12 L0.9,0.6 Z", livery),
             path("M0.1,0.55 H2.05 Q2.55,0.6 2.55,0.8 Q2.5,1.0 2.05,1.02 H0.6 Q0.25,1.0 0.1,0.7 Z", body),
             path("M2.08,0.6 Q2.4,0.63 2.48,0.75 H2.05 Z", DARK)]
    for k in range(5):
        items.append(circle(0.95 + k * 0.22, 0.72, 0.06, SKY))
    items.append(poly([(1.0, 0.85), (1.6, 0.85), (1.05, 1.25), (0.85, 1.25)], livery))
    items.append(rect(0.1, 0.88, 2.4, 0.05, livery, 0.02, 'opacity="0.6"'))
    g = group(items, f"translate({f(w)} 0) scale(-1 1)" if facing_left else "")
    return [g]


reg_doc("plane-player", "the child's plane, side view, facing left (dodge flight)", 2.6, 1.3, "cabin",
        lambda: small_plane(True, WHITE, BLUE))
reg_doc("plane-player-right", "the child's plane facing right", 2.6, 1.3, "cabin", lambda: small_plane(False, WHITE, BLUE))
for _n, (_b, _l) in {"red": (PANEL, RED), "green": (PANEL, GREEN), "purple": (PANEL, PURPLE_D),
                     "yellow": ("#FFE8A8", ORANGE)}.items():
    reg_doc(f"plane-traffic-{_n}", f"other plane ({_n} tail), facing right, flying towards the child's plane", 2.4, 1.2,
            "cabin", lambda b=_b, l=_l: [group(small_plane(False, b, l), "scale(0.923)")])


def _puff():
    r = random.Random(3)
    items = [poly(star_path(1.0, 1.0, 0.95, 0.5, 8), SUN, f'stroke="{SUN}" stroke-width="0.1" stroke-linejoin="round"'),
             poly(star_path(1.0, 1.0, 0.7, 0.38, 8, -67), ORANGE, f'stroke="{ORANGE}" stroke-width="0.08" stroke-linejoin="round"')]
    for k in range(7):
        a = 2 * math.pi * k / 7
        items.append(circle(1.0 + 0.42 * math.cos(a), 1.0 + 0.42 * math.sin(a), 0.3, WHITE))
    items.append(circle(1.0, 1.0, 0.4, WHITE))
    return items


reg_doc("puff", "friendly bump puff: white cloud ball on a yellow star (crash effect)", 2.0, 2.0, "effects", _puff)

# ================================================================ baggage claim


def carousel(w):
    h = 2.4
    items = [rect(0, 1.5, w, 0.9, M1), rect(0, 1.5, w, 0.12, DARK), rect(0, 0.3, w, 1.25, M2)]
    n = int(round(w / 0.5))
    for k in range(n):
        x = k * w / n
        items.append(rect(x + 0.03, 0.38, w / n - 0.06, 1.1, "#56646D", 0.08))
    items.append(rect(0, 0.2, w, 0.16, M3))
    for k in range(int(round(w / 2))):
        items.append(rect(0.9 + k * 2.0, 1.8, 0.2, 0.45, M2, 0.05))
    return items


reg_doc("carousel", "baggage carousel across the whole screen (bags ride on its dark plates)", 15.0, 2.4, "baggage",
        lambda: carousel(15.0))
reg_doc("carousel-segment", "baggage carousel piece; tiles left-right every 2 units", 2.0, 2.4, "baggage",
        lambda: carousel(2.0))

# ================================================================ menus, tiles, panels

TILE_W, TILE_H = 3.0, 2.2


def tile(num, colour, dark, pics):
    w, h = TILE_W, TILE_H
    items = [rect(0.04, 0.1, w - 0.08, h - 0.1, "#000000", 0.4, 'opacity="0.15"'),
             rect(0.04, 0.04, w - 0.08, h - 0.1, dark, 0.4),
             rect(0.04, 0.04, w - 0.08, h - 0.24, colour, 0.4),
             rect(0.2, 0.2, w - 0.4, h - 0.56, WHITE, 0.3, 'opacity="0.55"')]
    items += pics
    items.append(circle(0.42, 0.42, 0.3, WHITE))
    items.append(text(0.42, 0.58, str(num), 0.46, dark))
    return items


def _tile_passport():
    return tile(1, SKY, BLUE, passport_cover(0.85, 0.35, 0.95, 1.26)
                + [emoji("1f3ab", 1.6, 0.6, 0.95), group(stamp_mark(GREEN), "translate(1.85 0.25) scale(0.55)")])


def _tile_security():
    return tile(2, PURPLE, PURPLE_D, [group(_scanner(), "translate(0.45 0.4) scale(0.32)"),
                                       emoji("1f9f3", 1.85, 0.55, 0.9), emoji("2702", 0.95, 0.55, 0.55)])


def _tile_hangar():
    return tile(3, ORANGE, "#E27C00", [group(plane_side(), "translate(0.3 0.45) scale(0.22)"),
                                        emoji("1f528", 2.05, 0.3, 0.65), emoji("1f6bf", 0.75, 0.28, 0.55)])


def _tile_cabin():
    return tile(4, GREEN, GREEN_D, [emoji("1f355", 0.75, 0.45, 0.8), emoji("1f9f8", 1.45, 0.35, 0.8),
                                     emoji("2708", 2.0, 0.85, 0.7), emoji("1f964", 1.2, 1.0, 0.6)])


def _tile_baggage():
    return tile(5, PINK_D, "#BE1931", [group(carousel(2.0), "translate(0.5 0.9) scale(1.0 0.35)"),
                                        emoji("1f9f3", 0.65, 0.4, 0.75), emoji("1f392", 1.4, 0.45, 0.7),
                                        emoji("1f6c4", 2.05, 0.3, 0.6)])


for _n, _fn, _d in (("tile-passport", _tile_passport, "level tile 1: check-in (passport, ticket, stamp)"),
                    ("tile-security", _tile_security, "level tile 2: security (scanner, suitcase, scissors)"),
                    ("tile-hangar", _tile_hangar, "level tile 3: hangar (plane, hammer, shower)"),
                    ("tile-cabin", _tile_cabin, "level tile 4: cabin (food, teddy, plane)"),
                    ("tile-baggage", _tile_baggage, "level tile 5: baggage claim (bags on the carousel)")):
    reg_doc(_n, _d, TILE_W, TILE_H, "ui", _fn)


def _tile_lock():
    w, h = TILE_W, TILE_H
    return [rect(0.04, 0.04, w - 0.08, h - 0.1, "#292F33", 0.4, 'opacity="0.55"'),
            circle(w / 2, h / 2 - 0.05, 0.62, WHITE, 'opacity="0.9"'), emoji("1f512", w / 2 - 0.45, h / 2 - 0.5, 0.9)]


reg_doc("tile-lock", "lock overlay for a level tile: dark veil with a padlock (same size as a tile)", TILE_W, TILE_H, "ui", _tile_lock)


def panel(w, h, pad=0.25):
    fid = "ps"
    body = [rect(pad, pad, w - 2 * pad, h - 2 * pad, PANEL, 0.45, f'filter="url(#{fid})"')]
    return lambda: doc(w, h, body, shadow_filter(fid, 0.09, 0.07, 0.3))


for _n, _w, _h in (("panel", 8.0, 5.6), ("panel-small", 6.0, 4.0), ("panel-wide", 11.0, 7.0)):
    _LIST.append((_n, f"light rounded panel with a soft shadow ({_w - 0.5:g} x {_h - 0.5:g} units of panel inside a 0.25 margin)",
                  _w, _h, "ui", panel(_w, _h)))
reg_doc("veil", "40 % dark veil for behind modal panels; stretch it over the 15 x 10 view", 0.5, 0.5, "ui",
        lambda: [rect(0, 0, 0.5, 0.5, "#000000", 0, 'opacity="0.4"')])
reg_doc("bar-frame", "loading bar frame (white with a blue edge)", 8.0, 0.9, "ui",
        lambda: [rect(0, 0.04, 8.0, 0.86, BLUE_D, 0.43), rect(0, 0, 8.0, 0.82, BLUE, 0.41), rect(0.12, 0.12, 7.76, 0.58, WHITE, 0.29)])
reg_doc("bar-fill", "loading bar fill (green); fills the inside of bar-frame (7.76 x 0.58 at 0.12, 0.12)", 7.76, 0.58, "ui",
        lambda: [rect(0, 0, 7.76, 0.58, GREEN, 0.29), rect(0.2, 0.08, 7.36, 0.13, WHITE, 0.07, 'opacity="0.35"')])
reg_doc("bar-fill-plain", "plain flat green bar, for bars whose width is stretched (flight progress)", 1.0, 0.5, "ui",
        lambda: [rect(0, 0, 1.0, 0.5, GREEN)])
reg_doc("loading-plane", "little plane that can ride along the loading bar", 1.2, 0.8, "ui",
        lambda: [plane_icon(0.6, 0.4, 1.1, BLUE)])


def _right_badge():
    items = [circle(1.3, 1.35, 1.05, GREEN_D), circle(1.3, 1.3, 1.05, GREEN), circle(1.3, 1.3, 0.85, "#8CC46C"),
             stroke_path("M0.8,1.33 L1.18,1.72 L1.85,0.95", WHITE, 0.26)]
    for cx, cy, s in ((0.3, 0.35, 0.28), (2.3, 0.45, 0.22), (2.35, 2.2, 0.26), (0.25, 2.15, 0.2)):
        items.append(rounded_star(cx, cy, s, s * 0.45, SUN, join=0.06))
    return items


reg_doc("right-badge", "well done badge: big green tick with stars (Right)", 2.6, 2.6, "ui", _right_badge)
reg_doc("star-filled", "rating star, filled yellow", 1.0, 1.0, "ui",
        lambda: [rounded_star(0.5, 0.54, 0.44, 0.21, ORANGE, join=0.1), rounded_star(0.5, 0.5, 0.42, 0.2, SUN, join=0.1)])
reg_doc("star-empty", "rating star, empty (grey)", 1.0, 1.0, "ui",
        lambda: [rounded_star(0.5, 0.54, 0.44, 0.21, M2, join=0.1), rounded_star(0.5, 0.5, 0.42, 0.2, M4, join=0.1)])


def ad_mark(x, y, s=1.0):
    # the word on the mark is written by the game, in the player's language
    return [rect(x, y, 1.0 * s, 0.36 * s, SUN, 0.08 * s)]  # wide enough for the word in every language


def rainbow(cx, cy, r, band):
    cols = [RED, ORANGE, SUN, GREEN, SKY, PURPLE]
    items = []
    for k, c in enumerate(cols):
        rr = r - k * band
        items.append(path(f"M{f(cx - rr)},{f(cy)} A{f(rr)},{f(rr)} 0 0 1 {f(cx + rr)},{f(cy)}", "none",
                          f'stroke="{c}" stroke-width="{f(band)}"'))
    return items


def _ad_banner():
    w, h = 6.4, 1.0
    items = [rect(0, 0, w, h, SKY_L, 0.12)]
    items += [f'<clipPath id="ab"><rect width="{f(w)}" height="{f(h)}" rx="0.12"/></clipPath>', '<g clip-path="url(#ab)">']
    items += rainbow(1.2, 1.25, 0.95, 0.12)
    items.append(cloud_shape(0.4, 0.95, 0.35))
    items.append(cloud_shape(2.0, 1.0, 0.3))
    items.append("</g>")
    items.append(emoji("1f388", 2.55, 0.08, 0.85))
    # the slogan ("Fly high!") is written on it by the game, in the player's language
    items += ad_mark(w - 1.1, 0.06, 0.9)
    return items


reg_doc("ad-banner", "banner advert picture (our own): rainbow, balloon, room for a slogan and a small Ad mark (words drawn by code)", 6.4, 1.0, "ui", _ad_banner)


def _interstitial():
    items = [rect(0, 0, 15, 10, SKY_L), rect(0, 6, 15, 4, "#D6ECFA")]
    items += rainbow(7.5, 8.5, 6.0, 0.55)
    items.append(path("M0,8.4 Q3.75,7.4 7.5,8.3 T15,8.1 V10 H0 Z", "#A6D388"))
    items.append(path("M0,9.0 Q4,8.5 8,9.0 T15,8.9 V10 H0 Z", GREEN))
    items.append(cloud_shape(1.8, 8.1, 1.2))
    items.append(cloud_shape(13.2, 8.0, 1.2))
    items.append(emoji("1f388", 5.2, 2.3, 2.4))
    items.append(emoji("1f388", 7.2, 1.7, 2.0, recolor={"#BB1A34": "#3B88C3", "#DD2E44": "#55ACEE"}))
    items.append(emoji("1f388", 8.9, 2.5, 2.2, recolor={"#BB1A34": "#5C913B", "#DD2E44": "#78B159"}))
    items.append(rect(3.6, 5.55, 7.8, 1.4, WHITE, 0.7, 'opacity="0.9"'))
    # the slogan ("Up, up and away!") is written on the white band by the game, in the player's language
    items += ad_mark(13.5, 0.2, 1.2)
    return items


reg_doc("interstitial", "full-screen advert picture (our own): rainbow and balloons, small Ad mark top right", 15, 10, "ui",
        _interstitial)

# ================================================================ particles and effects

reg_doc("particle-dot", "soft white dot for particles (tint it)", 0.25, 0.25, "effects",
        lambda: [circle(0.125, 0.125, 0.12, WHITE, 'opacity="0.5"'), circle(0.125, 0.125, 0.085, WHITE)])
reg_doc("particle-star", "white star for particles (tint it)", 0.4, 0.4, "effects",
        lambda: [rounded_star(0.2, 0.21, 0.17, 0.08, WHITE, join=0.04)])
reg_doc("spark", "yellow four-point sparkle (hangar Sparks)", 0.5, 0.5, "effects",
        lambda: [poly(star_path(0.25, 0.25, 0.24, 0.06, 4), SUN, f'stroke="{SUN}" stroke-width="0.02" stroke-linejoin="round"'),
                 circle(0.25, 0.25, 0.05, WHITE)])
for _i, _c in enumerate([RED, SUN, GREEN, SKY, PURPLE, PINK]):
    reg_doc(f"confetti-{_i + 1}", "confetti piece", 0.25, 0.25, "effects",
            lambda c=_c, i=_i: [rect(0.05, 0.08, 0.15, 0.09, c, 0.03, f'transform="rotate({i * 30} 0.125 0.125)"')])
reg_doc("water-spray", "water spray drops coming from the shower", 1.2, 1.2, "effects",
        lambda: [path(f"M{f(0.2 + k * 0.2)},{f(0.2 + (k % 2) * 0.3)} q0.07,0.12 0,0.17 q-0.07,-0.05 0,-0.17 Z", SKY)
                 for k in range(5)] + [path(f"M{f(0.3 + k * 0.22)},{f(0.75 + (k % 2) * 0.15)} q0.07,0.12 0,0.17 q-0.07,-0.05 0,-0.17 Z", SKY_L)
                                      for k in range(4)])

# ================================================================ passengers with bodies
# face (Twemoji) on a simple body in a travel jacket; for walking in queues
PASSENGERS = [
    ("cat", "1f431", "#FFCC4D", BLUE), ("dog", "1f436", "#D99E82", RED), ("rabbit", "1f430", "#CCD6DD", PURPLE_D),
    ("bear", "1f43b", "#C1694F", GREEN), ("panda", "1f43c", "#F5F8FA", RED), ("fox", "1f98a", "#F4900C", SKY),
    ("lion", "1f981", "#FFCC4D", GREEN_D), ("monkey", "1f435", "#BF6952", SUN), ("pig", "1f437", "#F4ABBA", BLUE),
    ("koala", "1f428", "#99AAB5", ORANGE), ("tiger", "1f42f", "#FFCC4D", PURPLE_D), ("mouse", "1f42d", "#99AAB5", PINK_D),
    ("frog", "1f438", "#77B255", ORANGE), ("cow", "1f42e", "#FFE8B6", SKY), ("hamster", "1f439", "#FFCC4D", GREEN),
    ("unicorn", "1f984", "#E1E8ED", PINK_D), ("squirrel", "1f43f", "#D99E82", GREEN_D),
]
PASS_W, PASS_H = 2.0, 3.3


def passenger(code, fur, jacket):
    shade = {BLUE: BLUE_D, RED: RED_D, PURPLE_D: "#553788", GREEN: GREEN_D, SKY: BLUE, GREEN_D: "#3E721D",
             SUN: ORANGE, ORANGE: "#E27C00", PINK_D: "#BE1931"}.get(jacket, M1)
    items = [ellipse(1.0, 3.18, 0.75, 0.1, "#000000", 'opacity="0.15"'),
             rect(0.64, 2.3, 0.3, 0.8, DARK, 0.13), rect(1.06, 2.3, 0.3, 0.8, DARK, 0.13),
             ellipse(0.76, 3.08, 0.24, 0.12, TEXT), ellipse(1.24, 3.08, 0.24, 0.12, TEXT),
             group([rect(0.28, 1.45, 0.3, 0.95, shade, 0.15), circle(0.43, 2.42, 0.17, fur)], "rotate(8 0.43 1.5)"),
             group([rect(1.42, 1.45, 0.3, 0.95, shade, 0.15), circle(1.57, 2.42, 0.17, fur)], "rotate(-8 1.57 1.5)"),
             rect(0.45, 1.3, 1.1, 1.3, jacket, 0.4),
             poly([(0.8, 1.35), (1.2, 1.35), (1.0, 1.8)], WHITE),
             circle(1.0, 2.0, 0.05, shade), circle(1.0, 2.25, 0.05, shade),
             emoji(code, 0.2, 0.0, 1.6)]
    return items


for _n, _c, _fur, _j in PASSENGERS:
    reg_doc(f"passenger-{_n}", f"{_n} passenger, whole figure: face on a body in a travel jacket", PASS_W, PASS_H,
            "passengers", lambda c=_c, fu=_fur, j=_j: passenger(c, fu, j))
