# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""Jetway's scenery and level objects, drawn in the Twemoji palette."""
import math
import random

from art import _LIST, BTN_COLOURS, button_body, cloud_shape, picto, plane_icon, stroke_path
from svgkit import (BLUE, BLUE_D, GREEN, GREEN_D, M1, M2, M3, M4, ORANGE, PANEL, PINK, PINK_D, PURPLE,
                    PURPLE_D, RED, RED_D, SKY, SKY_L, SUN, TEXT, WHITE, WOOD, WOOD_L, circle, doc, ellipse,
                    emoji, f, group, line, path, poly, rect, shadow_filter, text)

CREAM = "#FFF8E1"
DARK = "#3A4750"


def reg_doc(name, desc, w, h, grp, fn, defs=""):
    _LIST.append((name, desc, w, h, grp, lambda: doc(w, h, fn(), defs)))


def rr_path(x, y, w, h, r):
    return (f"M{f(x + r)},{f(y)} H{f(x + w - r)} A{f(r)},{f(r)} 0 0 1 {f(x + w)},{f(y + r)} V{f(y + h - r)} "
            f"A{f(r)},{f(r)} 0 0 1 {f(x + w - r)},{f(y + h)} H{f(x + r)} A{f(r)},{f(r)} 0 0 1 {f(x)},{f(y + h - r)} "
            f"V{f(y + r)} A{f(r)},{f(r)} 0 0 1 {f(x + r)},{f(y)} Z")


def star_path(cx, cy, ro, ri, n=5, rot=-90):
    pts = []
    for k in range(2 * n):
        r = ro if k % 2 == 0 else ri
        a = math.radians(rot + 180 * k / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def rounded_star(cx, cy, ro, ri, fill, n=5, join=0.12):
    return poly(star_path(cx, cy, ro, ri, n), fill,
                f'stroke="{fill}" stroke-width="{f(join)}" stroke-linejoin="round"')


# ================================================================ scenery

def sky_window(x, y, w, h, seed, plane=False):
    """A window showing sky, clouds and far ground."""
    r = random.Random(seed)
    cid = f"win{seed}"
    items = [f'<clipPath id="{cid}"><rect x="{f(x)}" y="{f(y)}" width="{f(w)}" height="{f(h)}" rx="0.2"/></clipPath>',
             f'<g clip-path="url(#{cid})">',
             rect(x, y, w, h, SKY_L),
             rect(x, y + h * 0.55, w, h * 0.45, "#D6ECFA"),
             ]
    for k in range(2):
        items.append(cloud_shape(x + r.uniform(0.15, 0.85) * w, y + r.uniform(0.15, 0.4) * h, r.uniform(0.35, 0.55)))
    items.append(path(f"M{f(x)},{f(y + h * 0.86)} Q{f(x + w * 0.3)},{f(y + h * 0.74)} {f(x + w * 0.6)},{f(y + h * 0.84)} "
                      f"T{f(x + w)},{f(y + h * 0.8)} V{f(y + h)} H{f(x)} Z", "#A6D388"))
    items.append(rect(x, y + h * 0.9, w, h * 0.1, GREEN))
    if plane:
        items.append(group([plane_icon(0, 0, 1.0, WHITE)],
                           f"translate({f(x + w * 0.7)} {f(y + h * 0.32)}) rotate(-14)"))
    items.append("</g>")
    return items


def hall(w, h, wall=PANEL, floor=M4, sign=True, seed=1, plants=True):
    items = [rect(0, 0, w, h, wall)]
    # ceiling with soft lights
    items.append(rect(0, 0, w, 0.55, M3))
    for k in range(5):
        items.append(rect(1.0 + k * 3.0, 0.18, 1.0, 0.2, WHITE, 0.1))
    # three big windows
    ww, gap = 4.2, 0.4
    x0 = (w - (3 * ww + 2 * gap)) / 2
    for k in range(3):
        x = x0 + k * (ww + gap)
        items.append(rect(x - 0.14, 0.96, ww + 0.28, 4.08, M2, 0.3))
        items += sky_window(x, 1.1, ww, 3.8, seed * 10 + k, plane=(k == 2))
        items.append(rect(x + ww / 2 - 0.05, 1.1, 0.1, 3.8, M2))
    # floor
    fy = 6.2
    items.append(rect(0, fy, w, h - fy, floor))
    items.append(rect(0, fy - 0.15, w, 0.3, M2))
    for yy in (6.9, 7.8, 9.0):
        items.append(rect(0, yy, w, 0.05, M3))
    vx = w / 2
    for k in range(-7, 8):
        items.append(line(vx + k * 0.9, fy + 0.15, vx + k * 2.6, h, M3, 0.05))
    if plants:
        items.append(emoji("1fab4", 0.15, 4.6, 1.7))
        items.append(emoji("1fab4", w - 1.85, 4.6, 1.7))
    if sign:
        items.append(rect(w / 2 - 1.6, 0.5, 0.06, 0.35, M1))
        items.append(rect(w / 2 + 1.54, 0.5, 0.06, 0.35, M1))
    return items


def _bg_hall():
    items = hall(15, 10)
    items.append(rect(5.8, 0.75, 3.4, 0.9, BLUE, 0.2))
    items.append(plane_icon(6.5, 1.2, 0.7, WHITE))
    items.append(emoji("1f6c2", 7.4, 0.85, 0.7))
    items.append(emoji("1f9f3", 8.25, 0.85, 0.7))
    return items


reg_doc("bg-hall", "check-in hall: big windows with sky and a plane taking off, floor, plants", 15, 10, "scenery", _bg_hall)


def _bg_security():
    items = hall(15, 10, wall="#EAF4FB", seed=2)
    items.append(rect(5.8, 0.75, 3.4, 0.9, BLUE, 0.2))
    items.append(emoji("1f6c3", 6.2, 0.85, 0.7))
    items.append(emoji("1f9f3", 7.15, 0.85, 0.7))
    items.append(emoji("1f50d", 8.1, 0.85, 0.7))
    return items


reg_doc("bg-security", "security hall: windows, light blue wall, customs sign", 15, 10, "scenery", _bg_security)


def _bg_sorting():
    items = [rect(0, 0, 15, 10, "#EAF4FB"), rect(0, 0, 15, 0.55, M3)]
    for k in range(5):
        items.append(rect(1.0 + k * 3.0, 0.18, 1.0, 0.2, WHITE, 0.1))
    items.append(rect(0, 6.0, 15, 4.0, M4))
    items.append(rect(0, 5.85, 15, 0.3, M2))
    # crates and shelves behind
    for k, x in enumerate((0.6, 2.2, 11.4, 13.0)):
        items.append(rect(x, 3.9, 1.4, 1.95, WOOD_L, 0.12))
        items.append(rect(x, 3.9, 1.4, 0.25, WOOD, 0.12))
        items.append(emoji("1f4e6", x + 0.2, 4.3, 1.0))
    items += sky_window(4.2, 1.1, 6.6, 3.4, 31, plane=True)
    return items


reg_doc("bg-sorting", "bag sorting room: window, boxes, floor (the belt runs down the middle)", 15, 10, "scenery", _bg_sorting)


def _bg_hangar():
    items = [rect(0, 0, 15, 10, M3)]
    # ribbed walls
    for k in range(16):
        items.append(rect(k * 1.0, 0.9, 0.12, 5.4, M2))
    # roof trusses
    items.append(rect(0, 0, 15, 0.9, M1))
    zz = "M0,0.9 " + " ".join(f"L{f(k * 0.75)},{f(0.15 if k % 2 else 0.9)}" for k in range(21))
    items.append(stroke_path(zz, M2, 0.08))
    items.append(rect(0, 0.85, 15, 0.12, M2))
    # hanging lamps
    for x in (2.5, 7.5, 12.5):
        items.append(rect(x - 0.03, 0.9, 0.06, 0.7, DARK))
        items.append(path(f"M{f(x - 0.55)},{f(1.9)} Q{f(x)},{f(1.2)} {f(x + 0.55)},{f(1.9)} Z", SUN))
        items.append(ellipse(x, 1.9, 0.55, 0.08, ORANGE))
    # big door opening to the sky on the back wall
    items.append(rect(3.6, 1.6, 7.8, 4.7, M1, 0.1))
    items += sky_window(3.8, 1.8, 7.4, 4.5, 41)
    for k in range(1, 6):
        items.append(rect(3.8 + k * 7.4 / 6 - 0.03, 1.8, 0.06, 4.5, "#9FC9E8"))
    # floor with safety lines
    items.append(rect(0, 6.3, 15, 3.7, "#B8C4CC"))
    items.append(rect(0, 6.25, 15, 0.12, M1))
    items.append(rect(0, 9.1, 15, 0.18, SUN))
    for k in range(8):
        items.append(poly([(k * 2.0, 9.1), (k * 2.0 + 0.6, 9.1), (k * 2.0 + 0.3, 9.28), (k * 2.0 - 0.3, 9.28)], DARK))
    items.append(rect(0.5, 7.3, 14, 0.08, "#FFFFFF", 0.04, 'opacity="0.6"'))
    # shelves with tools
    items.append(rect(0.2, 4.0, 2.6, 0.12, WOOD))
    items.append(emoji("1f527", 0.35, 3.2, 0.8))
    items.append(emoji("1faa3", 1.6, 3.15, 0.85))
    items.append(rect(12.2, 4.0, 2.6, 0.12, WOOD))
    items.append(emoji("1f9f0", 12.4, 3.1, 0.9))
    items.append(emoji("1f9fd", 13.7, 3.25, 0.75))
    return items


reg_doc("bg-hangar", "hangar: ribbed walls, lamps, big door to the sky, floor with safety line", 15, 10, "scenery", _bg_hangar)


def cabin_window(cx, cy, seed):
    cid = f"cw{seed}"
    return [ellipse(cx, cy, 0.62, 0.8, M3),
            f'<clipPath id="{cid}"><ellipse cx="{f(cx)}" cy="{f(cy)}" rx="0.48" ry="0.66"/></clipPath>',
            f'<g clip-path="url(#{cid})">', rect(cx - 0.5, cy - 0.7, 1, 1.4, SKY_L),
            cloud_shape(cx - 0.1 + (seed % 3) * 0.15, cy - 0.1 + (seed % 2) * 0.25, 0.28), "</g>"]


def _bg_cabin():
    items = [rect(0, 0, 15, 10, PANEL)]
    # ceiling and overhead bins
    items.append(rect(0, 0, 15, 1.6, M4))
    items.append(rect(0, 1.5, 15, 0.2, M3))
    for k in range(5):
        items.append(rect(0.2 + k * 3.0, 0.3, 2.8, 1.1, WHITE, 0.15))
        items.append(rect(1.2 + k * 3.0, 1.1, 0.8, 0.1, M2, 0.05))
    # reading lights strip
    for k in range(10):
        items.append(circle(0.75 + k * 1.5, 1.85, 0.07, SUN))
    # windows
    for k in range(6):
        items += cabin_window(1.25 + k * 2.5, 3.3, k)
    # wall band
    items.append(rect(0, 4.6, 15, 0.25, SKY))
    # floor and carpet
    items.append(rect(0, 7.4, 15, 2.6, BLUE))
    items.append(rect(0, 7.4, 15, 0.12, BLUE_D))
    for k in range(16):
        items.append(circle(0.5 + k * 1.0, 8.6, 0.06, SKY))
        items.append(circle(1.0 + k * 1.0, 9.4, 0.06, SKY))
    return items


reg_doc("bg-cabin", "plane cabin: overhead bins, round windows with sky, blue carpet", 15, 10, "scenery", _bg_cabin)


def _bg_baggage():
    items = hall(15, 10, wall="#FDF3E7", seed=5, plants=False)
    items.append(rect(5.6, 0.75, 3.8, 0.95, SUN, 0.2))
    items.append(emoji("1f6c4", 6.0, 0.85, 0.75))
    items.append(emoji("1f9f3", 7.1, 0.85, 0.75))
    items.append(emoji("1f392", 8.2, 0.85, 0.75))
    return items


reg_doc("bg-baggage", "baggage claim hall: windows, warm wall, baggage sign", 15, 10, "scenery", _bg_baggage)


def menu_sky(w, h, seed=3, ground=True, sun=(0.86, 0.16)):
    r = random.Random(seed)
    items = [rect(0, 0, w, h, SKY_L), rect(0, h * 0.55, w, h * 0.45, "#D6ECFA")]
    items.append(circle(w * sun[0], h * sun[1], 0.9, SUN))
    for k in range(6):
        items.append(cloud_shape(r.uniform(0.5, w - 0.5), r.uniform(1.0, h * 0.5), r.uniform(0.6, 1.1)))
    if ground:
        items.append(path(f"M0,{f(h - 1.6)} Q{f(w * 0.25)},{f(h - 2.6)} {f(w * 0.5)},{f(h - 1.7)} T{f(w)},{f(h - 1.9)} "
                          f"V{f(h)} H0 Z", "#A6D388"))
        items.append(path(f"M0,{f(h - 0.9)} Q{f(w * 0.3)},{f(h - 1.4)} {f(w * 0.6)},{f(h - 0.9)} T{f(w)},{f(h - 1.1)} "
                          f"V{f(h)} H0 Z", GREEN))
    return items


reg_doc("bg-menu", "plain sky with sun, clouds and green hills (level selection, loading)", 15, 10, "scenery",
        lambda: menu_sky(15, 10))


def logo_items(cx, cy, s=1.0):
    """'Jetway' in big friendly letters with a little plane swoosh."""
    fs = 2.4 * s
    t = (f'<text x="{f(cx)}" y="{f(cy + 0.8 * s)}" font-family="Comic Neue" font-weight="bold" font-size="{f(fs)}" '
         f'text-anchor="middle" letter-spacing="0.05" ')
    items = [
        t + f'fill="{BLUE_D}" stroke="{BLUE_D}" stroke-width="{f(0.5 * s)}" stroke-linejoin="round" '
            f'transform="translate(0 {f(0.12 * s)})">Jetway</text>',
        t + f'fill="{BLUE}" stroke="{BLUE}" stroke-width="{f(0.5 * s)}" stroke-linejoin="round">Jetway</text>',
        t + f'fill="{WHITE}">Jetway</text>',
    ]
    # swoosh with plane
    items.append(stroke_path(f"M{f(cx - 3.6 * s)},{f(cy - 0.9 * s)} Q{f(cx)},{f(cy - 2.0 * s)} {f(cx + 3.0 * s)},{f(cy - 1.25 * s)}",
                             SUN, 0.16 * s, 'stroke-dasharray="0.01 0.32"'))
    items.append(emoji("2708", cx + 2.85 * s, cy - 1.95 * s, 1.25 * s))
    return items


reg_doc("logo", "the word Jetway as a logo, white letters with a blue edge and a little plane", 8.5, 3.6, "ui",
        lambda: logo_items(4.25, 2.0))


def _bg_title():
    items = menu_sky(15, 10, seed=8, sun=(0.1, 0.14))
    # runway at the bottom
    items.append(rect(0, 8.9, 15, 1.1, M1))
    for k in range(8):
        items.append(rect(0.4 + k * 1.9, 9.38, 1.0, 0.14, WHITE, 0.07))
    items.append(emoji("2708", 0.9, 5.6, 2.4))
    items.append(emoji("1f681", 12.4, 5.2, 1.5))
    items.append(emoji("1f9f3", 10.2, 7.6, 1.3))
    items.append(emoji("1f392", 11.4, 7.7, 1.2))
    items += logo_items(7.5, 2.7, 1.25)
    return items


reg_doc("bg-title", "title screen: sky, runway, planes and the Jetway logo", 15, 10, "scenery", _bg_title)


# ---- dodge flight sky: repeats every 20.57 units, so copies placed 20.57 apart join seamlessly
SKY_W = 20.57


def _bg_sky():
    w, h = SKY_W, 10
    r = random.Random(12)
    # The picture is a whole number of pixels wide and its width is not, so its edge columns are only partly
    # inside: everything runs a little past both sides, and those columns are as solid as the rest (a picture
    # with no clear pixel is drawn faster).
    over = 0.1
    items = [rect(-over, 0, w + 2 * over, h, SKY_L), rect(-over, 5.2, w + 2 * over, 4.8, "#D6ECFA")]
    for k in range(9):
        x = (k + r.uniform(0.1, 0.9)) * w / 9
        y = r.uniform(0.8, 6.0)
        s = r.uniform(0.5, 1.0)
        for dx in (-w, 0, w):
            items.append(cloud_shape(x + dx, y, s))
    # periodic hills: whole number of waves over the width
    def wave(y0, amp, nwaves, phase):
        pts = []
        for i in range(0, 201):
            x = w * i / 200
            pts.append((x, y0 - amp * (0.5 + 0.5 * math.sin(2 * math.pi * nwaves * i / 200 + phase))))
        pts = [(-over, pts[0][1]), *pts, (w + over, pts[-1][1])]
        return f"M{f(-over)}," + f(h) + " " + " ".join(f"L{f(x)},{f(y)}" for x, y in pts) + f" L{f(w + over)},{f(h)} Z"
    items.append(path(wave(9.0, 0.9, 3, 0.5), "#A6D388"))
    items.append(path(wave(9.5, 0.5, 5, 1.7), GREEN))
    return items


reg_doc("bg-sky", "flight sky with clouds and hills; its left and right edges join, so copies 20.57 units apart tile", SKY_W, 10,
        "cabin", _bg_sky)


# ================================================================ check-in counter

def _counter():
    w, h = 6.6, 3.6
    items = [rect(0.1, 1.6, w - 0.2, 0.3, "#000000", 0.1, 'opacity="0.12"')]
    # desk top seen from a little above: notes and the passport lie here
    items.append(poly([(0.35, 0.0), (w - 0.35, 0.0), (w, 1.45), (0, 1.45)], M4,
                      f'stroke="{M4}" stroke-width="0.2" stroke-linejoin="round"'))
    items.append(poly([(0.6, 0.15), (w - 0.6, 0.15), (w - 0.3, 1.25), (0.3, 1.25)], PANEL,
                      f'stroke="{PANEL}" stroke-width="0.16" stroke-linejoin="round"'))
    items.append(rect(0, 1.4, w, 0.25, M3, 0.1))
    items.append(rect(0.15, 1.62, w - 0.3, h - 1.65, WOOD, 0.1))  # front
    items.append(rect(0.15, 1.62, w - 0.3, 0.16, "#A0513B"))
    items.append(rect(0.15, 2.05, w - 0.3, 0.5, BLUE))
    items.append(plane_icon(w / 2, 2.3, 0.5, WHITE))
    for x in (0.6, w - 1.1):
        items.append(rect(x, 2.7, 0.5, 0.65, WOOD_L, 0.1))
    items.append(rect(0.15, h - 0.2, w - 0.3, 0.15, "#A0513B", 0.05))
    return items


reg_doc("counter", "check-in counter: light desk top (1.5 units deep, for notes and passport) over a wooden front", 6.6, 3.6,
        "checkin", _counter)

def _counter_screen():
    return [rect(0.45, 1.1, 0.3, 0.5, M1), rect(0.1, 1.5, 1.0, 0.12, M1, 0.05),
            rect(0, 0, 1.2, 1.2, DARK, 0.12), rect(0.1, 0.1, 1.0, 0.95, SKY, 0.08),
            plane_icon(0.6, 0.58, 0.6, WHITE)]


reg_doc("counter-screen", "small check-in computer screen with a plane", 1.2, 1.65, "checkin", _counter_screen)


def _door_frame():
    w, h = 5.2, 6.0
    return [rect(0, 0, w, h, M2, 0.2), rect(0.25, 1.0, w - 0.5, h - 1.0, "#DCEBF5"),
            rect(0, 0, w, 1.0, BLUE, 0.2), rect(0, 0.7, w, 0.3, BLUE),
            plane_icon(w / 2, 0.5, 0.8, WHITE),
            rect(0.25, h - 0.15, w - 0.5, 0.15, M1)]


reg_doc("door-frame", "terminal door frame with a blue sign; the two glass panels slide inside it", 5.2, 6.0, "checkin", _door_frame)


def door_panel(w, h, handle_right):
    items = [rect(0, 0, w, h, M1, 0.08), rect(0.12, 0.12, w - 0.24, h - 0.24, SKY_L, 0.05)]
    items.append(poly([(0.3, 0.3), (0.7, 0.3), (0.2, 1.6), (0.12, 1.6), (0.12, 0.9)], WHITE, 'opacity="0.55"'))
    items.append(poly([(0.9, 0.3), (1.1, 0.3), (0.35, 2.2), (0.15, 2.2)], WHITE, 'opacity="0.4"'))
    hx = w - 0.32 if handle_right else 0.2
    items.append(rect(hx, h / 2 - 0.6, 0.12, 1.2, M3, 0.06))
    items.append(rect(0.12, h * 0.55, w - 0.24, 0.12, M2))
    return items


reg_doc("door-left", "left glass panel of the terminal doors (slides left to open)", 2.35, 5.0, "checkin",
        lambda: door_panel(2.35, 5.0, True))
reg_doc("door-right", "right glass panel of the terminal doors (slides right to open)", 2.35, 5.0, "checkin",
        lambda: door_panel(2.35, 5.0, False))


def passport_cover(x, y, w, h):
    return [rect(x, y, w, h, BLUE_D, 0.14 * w), rect(x + 0.08 * w, y, 0.08 * w, h, "#1F557F"),
            circle(x + w * 0.55, y + h * 0.42, w * 0.27, "none", f'stroke="{SUN}" stroke-width="{f(w * 0.04)}"'),
            ellipse(x + w * 0.55, y + h * 0.42, w * 0.12, w * 0.27, "none", f'stroke="{SUN}" stroke-width="{f(w * 0.03)}"'),
            line(x + w * 0.28, y + h * 0.42, x + w * 0.82, y + h * 0.42, SUN, w * 0.03),
            plane_icon(x + w * 0.55, y + h * 0.78, w * 0.34, SUN)]


reg_doc("passport-closed", "passport booklet, closed (blue with a gold globe)", 1.8, 2.4, "checkin",
        lambda: passport_cover(0, 0, 1.8, 2.4))


def photo_frame(x, y, w, h):
    return [rect(x, y, w, h, SKY_L, 0.1), circle(x + w / 2, y + h * 0.42, w * 0.24, M2),
            path(f"M{f(x + w * 0.15)},{f(y + h)} Q{f(x + w / 2)},{f(y + h * 0.55)} {f(x + w * 0.85)},{f(y + h)} Z", M2)]


def _passport_open():
    w, h = 6.0, 3.8
    items = [rect(0, 0.1, w, h - 0.1, BLUE_D, 0.25)]
    items.append(rect(0.15, 0, w / 2 - 0.15, h - 0.2, CREAM, 0.2))
    items.append(rect(w / 2, 0, w / 2 - 0.15, h - 0.2, CREAM, 0.2))
    items.append(rect(w / 2 - 0.04, 0.05, 0.08, h - 0.3, "#E6DCC0"))
    items += photo_frame(0.5, 0.45, 1.25, 1.55)
    for k in range(3):
        items.append(rect(2.0, 0.6 + k * 0.45, 0.8, 0.12, "#E6DCC0", 0.06))
    items.append(rect(0.5, 2.4, 2.3, 0.55, WHITE, 0.1))  # name box (code writes the name)
    # right page: stamp place
    items.append(circle(w * 0.75, 1.7, 0.85, "none", f'stroke="#E6DCC0" stroke-width="0.06" stroke-dasharray="0.2 0.14"'))
    items.append(plane_icon(w * 0.75, 3.1, 0.45, "#E6DCC0"))
    return items


reg_doc("passport-open", "open passport: photo frame and name box on the left page, stamp place on the right", 6.0, 3.8,
        "checkin", _passport_open)


def _passport_page(silhouette=True):
    w, h = 2.8, 3.6
    items = [rect(0, 0, w, h, CREAM, 0.2), rect(0, 0, w, 0.45, SKY, 0.2), rect(0, 0.25, w, 0.2, SKY)]
    items.append(plane_icon(w / 2, 0.23, 0.35, WHITE))
    if silhouette:
        items += photo_frame(0.55, 0.7, 1.7, 1.6)
    else:
        items.append(rect(0.55, 0.7, 1.7, 1.6, SKY_L, 0.1))
    items.append(rect(0.25, 2.55, w - 0.5, 0.7, WHITE, 0.12))
    return items


reg_doc("passport-page", "passport data page: blank photo frame (put the face there) and name box", 2.8, 3.6, "checkin",
        lambda: _passport_page())

STAMP_INK = {"red": (RED, RED_D), "blue": (BLUE, BLUE_D), "green": (GREEN, GREEN_D), "purple": (PURPLE_D, "#553788")}


def stamp_tool(c, d):
    return [circle(0.7, 0.42, 0.38, WOOD), circle(0.6, 0.32, 0.12, WOOD_L),
            rect(0.58, 0.7, 0.24, 0.55, WOOD), rect(0.15, 1.2, 1.1, 0.35, d, 0.1),
            rect(0.1, 1.45, 1.2, 0.28, c, 0.08)]


def stamp_mark(c):
    return [circle(0.65, 0.65, 0.58, "none", f'stroke="{c}" stroke-width="0.1"'),
            circle(0.65, 0.65, 0.45, "none", f'stroke="{c}" stroke-width="0.04"'),
            stroke_path("M0.38,0.66 L0.58,0.86 L0.93,0.45", c, 0.13)]


for _n, (_c, _d) in STAMP_INK.items():
    reg_doc(f"stamp-{_n}", f"rubber stamp tool with {_n} ink pad", 1.4, 1.8, "checkin", lambda c=_c, d=_d: stamp_tool(c, d))
    reg_doc(f"stamp-mark-{_n}", f"{_n} round stamp mark with a tick (printed on the page)", 1.3, 1.3, "checkin",
            lambda c=_c: [group(stamp_mark(c), extra='opacity="0.85"')])


def _ticket():
    w, h = 6.4, 2.8
    items = [rect(0.05, 0.1, w - 0.1, h - 0.1, "#000000", 0.25, 'opacity="0.12"'),
             rect(0, 0, w, h - 0.1, WHITE, 0.25), rect(0, 0, 1.5, h - 0.1, BLUE, 0.25), rect(1.2, 0, 0.3, h - 0.1, BLUE)]
    items.append(plane_icon(0.75, 1.0, 0.9, WHITE))
    items.append(emoji("1f9f3", 0.45, 1.6, 0.6))
    for k in range(9):
        items.append(circle(1.72, 0.2 + k * 0.3, 0.06, M3))
    items.append(rect(2.1, 0.4, 3.9, 1.1, PANEL, 0.15))   # name field, written by the game
    items.append(rect(2.1, 0.4, 3.9, 1.1, "none", 0.15, f'stroke="{SKY}" stroke-width="0.05"'))
    items.append(rect(2.1, 1.8, 1.2, 0.22, M4, 0.1))
    items.append(rect(3.5, 1.8, 0.8, 0.22, M4, 0.1))
    items.append(rect(4.5, 1.8, 1.5, 0.22, M4, 0.1))
    items.append(rect(2.1, 2.2, 2.0, 0.16, M4, 0.08))
    return items


reg_doc("ticket", "boarding ticket: blue stub with a plane, white name field (the typed name goes there)", 6.4, 2.8, "checkin",
        _ticket)

NOTE_COLOURS = {10: (GREEN, GREEN_D, "#E2F0D9"), 20: (SKY, BLUE, "#DDEEFB"),
                50: (ORANGE, "#E27C00", "#FFEBC8"), 100: (PURPLE, PURPLE_D, "#EEE6F8")}


def bank_note(v):
    c, d, l = NOTE_COLOURS[v]
    w, h = 2.0, 1.0
    s = str(v)
    items = [rect(0, 0.04, w, h - 0.04, d, 0.1), rect(0, 0, w, h - 0.06, c, 0.1),
             rect(0.08, 0.08, w - 0.16, h - 0.22, "none", 0.06, f'stroke="{l}" stroke-width="0.04"'),
             ellipse(w / 2, h / 2 - 0.03, 0.55, 0.34, l)]
    fs = 0.5 if v < 100 else 0.42
    items.append(text(w / 2, h / 2 + 0.15, s, fs, d))
    items.append(text(0.3, 0.3, s, 0.2, WHITE))
    items.append(text(w - 0.3, h - 0.18, s, 0.2, WHITE))
    items.append(plane_icon(0.3, h - 0.28, 0.3, l))
    items.append(circle(w - 0.3, 0.27, 0.1, l))
    return items


for _v in (10, 20, 50, 100):
    reg_doc(f"note-{_v}", f"bank note {_v} (big number, own colour)", 2.0, 1.0, "checkin", lambda v=_v: bank_note(v))


def _cash_panel():
    w, h = 3.4, 1.4
    return [rect(0.04, 0.08, w - 0.08, h - 0.08, "#000000", 0.3, 'opacity="0.15"'),
            rect(0, 0, w, h - 0.06, PANEL, 0.3), rect(0.15, 0.15, 1.05, h - 0.36, "#E2F0D9", 0.2),
            emoji("1f4b5", 0.22, 0.12, 0.9), rect(1.35, 0.2, 1.85, h - 0.46, WHITE, 0.18)]


reg_doc("cash-panel", "cash panel: a note icon and a white box for the amount still to pay", 3.4, 1.4, "checkin", _cash_panel)


def _cash_spot():
    w, h = 2.4, 1.4
    return [rect(0, 0.06, w, h - 0.06, "#2E6F40", 0.25), rect(0, 0, w, h - 0.1, GREEN, 0.25),
            rect(0.12, 0.12, w - 0.24, h - 0.34, "none", 0.18, f'stroke="#A6D388" stroke-width="0.05" stroke-dasharray="0.15 0.1"'),
            emoji("1f4b5", 0.35, 0.05, 1.15), emoji("1fa99", 1.35, 0.35, 0.65)]


reg_doc("cash-spot", "cash spot: green mat with a note and a coin (tap to pay)", 2.4, 1.4, "checkin", _cash_spot)

# ================================================================ security


def _scanner():
    w, h = 5.0, 3.4
    items = [rect(0, 0, w, h, BLUE, 0.35), rect(0, h - 0.45, w, 0.45, BLUE_D, 0.2), rect(0, h - 0.7, w, 0.35, BLUE_D)]
    items.append(rect(0.2, 0.15, w - 0.4, 0.35, BLUE_D, 0.15))
    items.append(circle(0.55, 0.32, 0.12, GREEN))
    items.append(circle(0.9, 0.32, 0.12, SUN))
    # tunnel
    items.append(rect(0.55, 0.75, w - 1.1, h - 1.0, "#23384A", 0.25))
    for k in range(9):
        x = 0.7 + k * (w - 1.4) / 9
        items.append(rect(x, 0.85, (w - 1.4) / 9 - 0.05, 1.25, "#5F7D95", 0.04, 'opacity="0.75"'))
    items.append(emoji("1f50d", w - 1.15, 0.05, 0.55))
    return items


reg_doc("scanner", "x-ray scanner (Machine): blue box with a dark tunnel and curtain strips", 5.0, 3.4, "security", _scanner)


def _scanner_support():
    w, h = 5.6, 1.4
    return [rect(0, 0, w, 0.35, M1, 0.12), rect(0.4, 0.3, 0.3, h - 0.4, M2), rect(w - 0.7, 0.3, 0.3, h - 0.4, M2),
            rect(0.2, h - 0.18, 0.7, 0.18, M1, 0.08), rect(w - 0.9, h - 0.18, 0.7, 0.18, M1, 0.08),
            rect(0.7, 0.7, w - 1.4, 0.16, M2)]


reg_doc("scanner-support", "stand under the scanner (Support)", 5.6, 1.4, "security", _scanner_support)


def _scanner_lines():
    w, h = 3.6, 2.0
    items = []
    for k in range(6):
        items.append(rect(0, 0.15 + k * 0.32, w, 0.08, "#7FE0A0", 0.04, f'opacity="{f(0.35 + 0.1 * (k % 3))}"'))
    items.append(rect(1.4, 0, 0.12, h, "#B5F5C8", 0.06, 'opacity="0.8"'))
    return items


reg_doc("scanner-lines", "glowing scan lines for inside the scanner tunnel (machineLines)", 3.6, 2.0, "security", _scanner_lines)


def belt_side(w, h, rollers):
    items = [rect(0, 0, w, h, M1), rect(0, 0, w, 0.14, DARK)]
    step = w / rollers
    for k in range(rollers):
        items.append(circle(step * (k + 0.5), h * 0.58, h * 0.24, M2))
        items.append(circle(step * (k + 0.5), h * 0.58, h * 0.08, M1))
    items.append(rect(0, h - 0.06, w, 0.06, DARK))
    return items


reg_doc("belt-segment", "conveyor belt piece, side view; tiles left-right every 2 units", 2.0, 0.6, "security",
        lambda: belt_side(2.0, 0.6, 4))
reg_doc("belt-long", "long conveyor belt, side view (through the scanner)", 9.0, 0.6, "security",
        lambda: belt_side(9.0, 0.6, 18))


def belt_top(w, h, slats):
    items = [rect(0, 0, w, h, M1), rect(0.18, 0, w - 0.36, h, "#4F5D66")]
    step = h / slats
    for k in range(slats):
        items.append(rect(0.18, k * step + step * 0.45, w - 0.36, 0.05, M1))
    items.append(rect(0, 0, 0.1, h, M2))
    items.append(rect(w - 0.1, 0, 0.1, h, M2))
    return items


reg_doc("belt-vertical", "conveyor belt seen from above, running down; tiles top-bottom every 2 units", 2.6, 2.0, "security",
        lambda: belt_top(2.6, 2.0, 4))
reg_doc("belt-vertical-long", "full-height conveyor belt seen from above (bag sorting)", 2.6, 10.0, "security",
        lambda: belt_top(2.6, 10.0, 20))


def _tray():
    w, h = 2.8, 1.3
    return [path(f"M0.05,0.35 H{f(w - 0.05)} L{f(w - 0.3)},{f(h - 0.05)} Q{f(w - 0.35)},{f(h)} {f(w - 0.45)},{f(h)} "
                 f"H0.45 Q0.35,{f(h)} 0.3,{f(h - 0.05)} Z", M2),
            rect(0, 0.18, w, 0.34, M3, 0.15), rect(0.15, 0.25, w - 0.3, 0.18, M1, 0.09),
            rect(0.9, 0.75, 1.0, 0.12, M3, 0.06)]


reg_doc("tray", "grey security tray (the forbidden items go in here)", 2.8, 1.3, "security", _tray)

BIN_COLOURS = {"blue": ("#4289C1", "#2A6797"), "red": (RED, RED_D), "green": (GREEN, GREEN_D),
               "yellow": (ORANGE, "#C1694F"), "purple": (PURPLE_D, "#553788"), "pink": (PINK_D, "#BE1931"),
               "grey": (M2, M1)}


def sort_bin(c, d, pic_code=None, recolor=None):
    w, h = 2.4, 2.6
    items = [path(f"M0.1,0.45 H{f(w - 0.1)} L{f(w - 0.3)},{f(h - 0.12)} Q{f(w - 0.32)},{f(h)} {f(w - 0.45)},{f(h)} "
                  f"H0.45 Q0.32,{f(h)} 0.3,{f(h - 0.12)} Z", c),
             rect(0, 0.2, w, 0.42, d, 0.16), rect(0.18, 0.3, w - 0.36, 0.16, "#000000", 0.08, 'opacity="0.25"'),
             rect(0.5, 0.95, w - 1.0, 1.25, WHITE, 0.2)]
    if pic_code:
        items.append(emoji(pic_code, 0.65, 1.0, 1.1, recolor=recolor))
    return items


_SUIT = {"#4289C1": 0, "#5DADEC": 1, "#2A6797": 2}
_SUIT_COLS = {"blue": None, "red": ("#DD2E44", "#F4717F", "#A0041E"), "green": ("#5C913B", "#A6D388", "#3E721D"),
              "yellow": ("#FFAC33", "#FFD983", "#C1694F"), "purple": ("#9266CC", "#CBB7EA", "#553788"),
              "pink": ("#EA596E", "#F4ABBA", "#BE1931")}
for _n, (_c, _d) in BIN_COLOURS.items():
    if _n == "grey":
        reg_doc("bin-grey", "grey sorting bin with an empty white picture slot", 2.4, 2.6, "security",
                lambda c=_c, d=_d: sort_bin(c, d))
        continue
    _rc = None if _SUIT_COLS[_n] is None else {k: _SUIT_COLS[_n][i] for k, i in _SUIT.items()}
    reg_doc(f"bin-{_n}", f"{_n} sorting bin showing a {_n} suitcase in its picture slot", 2.4, 2.6, "security",
            lambda c=_c, d=_d, rc=_rc: sort_bin(c, d, "1f9f3", rc))


# ready-made data pages for the four check-in passengers (face and name printed)
CHECKIN_PASSENGERS = [("jerry", "JERRY", "1f431"), ("bob", "BOB", "1f436"), ("jimmy", "JIMMY", "1f435"),
                      ("cherry", "CHERRY", "1f430")]


def _named_page(label, code):
    w = 2.8
    items = _passport_page(False)
    items.append(emoji(code, 0.7, 0.8, 1.4))
    items.append(text(w / 2, 3.12, label, 0.5 if len(label) < 6 else 0.44, TEXT, extra='letter-spacing="0.04"'))
    return items


for _k, _label, _code in CHECKIN_PASSENGERS:
    reg_doc(f"passport-page-{_k}", f"passport data page with face and the name {_label}", 2.8, 3.6, "checkin",
            lambda l=_label, c=_code: _named_page(l, c))
