# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""Jetway's own drawings: scenery, machines, buttons, panels, tiles, cash.

drawings() lists (name, description, width units, height units, group, svg function).
"""
import math

from svgkit import (BLUE, BLUE_D, FONT, GREEN, GREEN_D, M1, M2, M3, M4, ORANGE, PANEL, PINK, PINK_D,
                    PURPLE, PURPLE_D, RED, RED_D, SKY, SKY_L, SUN, TEXT, WHITE, WOOD, WOOD_L, circle, doc,
                    ellipse, emoji, f, group, line, path, poly, rect, shadow_filter, text)

_LIST = []


def art(name, desc, w, h, grp):
    def deco(fn):
        _LIST.append((name, desc, w, h, grp, lambda: fn(w, h)))
        return fn
    return deco


def drawings():
    return list(_LIST)


def stroke_path(d, colour, width, extra=""):
    return (f'<path d="{d}" fill="none" stroke="{colour}" stroke-width="{f(width)}" '
            f'stroke-linecap="round" stroke-linejoin="round" {extra}/>')


def cloud_shape(cx, cy, s, fill=WHITE, extra=""):
    """A soft flat cloud centred at cx, cy, about 2s wide."""
    return group([
        ellipse(cx, cy + 0.18 * s, 1.0 * s, 0.32 * s, fill),
        circle(cx - 0.45 * s, cy + 0.05 * s, 0.36 * s, fill),
        circle(cx + 0.05 * s, cy - 0.15 * s, 0.48 * s, fill),
        circle(cx + 0.55 * s, cy + 0.08 * s, 0.32 * s, fill),
    ], extra=extra)


# ---------------------------------------------------------------- pictograms
# drawn white (or given colour) in a box of size s centred at (cx, cy)

def picto(kind, cx, cy, s, c=WHITE):
    w = s * 0.16  # stroke width
    if kind == "play":
        return poly([(cx - 0.28 * s, cy - 0.36 * s), (cx - 0.28 * s, cy + 0.36 * s), (cx + 0.38 * s, cy)], c,
                    f'stroke="{c}" stroke-width="{f(s * 0.12)}" stroke-linejoin="round"')
    if kind in ("left", "right", "up", "down"):
        ang = {"right": 0, "down": 90, "left": 180, "up": 270}[kind]
        d = (f"M{f(cx - 0.36 * s)},{f(cy)} H{f(cx + 0.34 * s)} "
             f"M{f(cx + 0.04 * s)},{f(cy - 0.3 * s)} L{f(cx + 0.36 * s)},{f(cy)} L{f(cx + 0.04 * s)},{f(cy + 0.3 * s)}")
        return stroke_path(d, c, w * 1.15, f'transform="rotate({ang} {f(cx)} {f(cy)})"')
    if kind == "home":
        roof = poly([(cx - 0.44 * s, cy - 0.02 * s), (cx, cy - 0.42 * s), (cx + 0.44 * s, cy - 0.02 * s)], c,
                    f'stroke="{c}" stroke-width="{f(s * 0.08)}" stroke-linejoin="round"')
        body = rect(cx - 0.3 * s, cy - 0.08 * s, 0.6 * s, 0.46 * s, c, 0.05 * s)
        chim = rect(cx + 0.16 * s, cy - 0.4 * s, 0.11 * s, 0.22 * s, c, 0.02 * s)
        return group([chim, roof, body])
    if kind == "list":
        items = []
        for i, yy in enumerate((-0.26, 0, 0.26)):
            items.append(circle(cx - 0.3 * s, cy + yy * s, 0.07 * s, c))
            items.append(rect(cx - 0.16 * s, cy + yy * s - 0.06 * s, 0.5 * s, 0.12 * s, c, 0.06 * s))
        return group(items)
    if kind == "grid":
        items = []
        for i in (-1, 1):
            for j in (-1, 1):
                items.append(rect(cx + i * 0.2 * s - 0.16 * s, cy + j * 0.2 * s - 0.16 * s, 0.32 * s, 0.32 * s, c, 0.07 * s))
        return group(items)
    if kind == "check":
        d = f"M{f(cx - 0.32 * s)},{f(cy + 0.02 * s)} L{f(cx - 0.08 * s)},{f(cy + 0.26 * s)} L{f(cx + 0.34 * s)},{f(cy - 0.26 * s)}"
        return stroke_path(d, c, w * 1.3)
    if kind == "cross":
        d = (f"M{f(cx - 0.26 * s)},{f(cy - 0.26 * s)} L{f(cx + 0.26 * s)},{f(cy + 0.26 * s)} "
             f"M{f(cx + 0.26 * s)},{f(cy - 0.26 * s)} L{f(cx - 0.26 * s)},{f(cy + 0.26 * s)}")
        return stroke_path(d, c, w * 1.3)
    if kind == "shield":
        d = (f"M{f(cx)},{f(cy - 0.42 * s)} L{f(cx + 0.34 * s)},{f(cy - 0.28 * s)} "
             f"C{f(cx + 0.34 * s)},{f(cy + 0.1 * s)} {f(cx + 0.2 * s)},{f(cy + 0.32 * s)} {f(cx)},{f(cy + 0.44 * s)} "
             f"C{f(cx - 0.2 * s)},{f(cy + 0.32 * s)} {f(cx - 0.34 * s)},{f(cy + 0.1 * s)} {f(cx - 0.34 * s)},{f(cy - 0.28 * s)} Z")
        return group([path(d, c),
                      circle(cx, cy - 0.17 * s, 0.06 * s, BLUE),
                      rect(cx - 0.05 * s, cy - 0.06 * s, 0.1 * s, 0.3 * s, BLUE, 0.04 * s)])
    if kind == "replay":
        r = 0.3 * s
        a0, a1 = math.radians(-60), math.radians(230)
        x0, y0 = cx + r * math.cos(a0), cy + r * math.sin(a0)
        x1, y1 = cx + r * math.cos(a1), cy + r * math.sin(a1)
        d = f"M{f(x0)},{f(y0)} A{f(r)},{f(r)} 0 1 1 {f(x1)},{f(y1)}"
        head = poly([(x0 - 0.2 * s, y0 - 0.1 * s), (x0 + 0.14 * s, y0 - 0.16 * s), (x0 + 0.02 * s, y0 + 0.16 * s)], c,
                    f'stroke="{c}" stroke-width="{f(s * 0.05)}" stroke-linejoin="round"')
        return group([stroke_path(d, c, w), head])
    if kind == "enter":
        d = (f"M{f(cx + 0.34 * s)},{f(cy - 0.3 * s)} V{f(cy + 0.08 * s)} H{f(cx - 0.3 * s)} "
             f"M{f(cx - 0.1 * s)},{f(cy - 0.14 * s)} L{f(cx - 0.32 * s)},{f(cy + 0.08 * s)} L{f(cx - 0.1 * s)},{f(cy + 0.3 * s)}")
        return stroke_path(d, c, w)
    if kind == "backspace":
        d = (f"M{f(cx - 0.44 * s)},{f(cy)} L{f(cx - 0.18 * s)},{f(cy - 0.28 * s)} H{f(cx + 0.42 * s)} "
             f"V{f(cy + 0.28 * s)} H{f(cx - 0.18 * s)} Z")
        x = (f"M{f(cx - 0.02 * s)},{f(cy - 0.12 * s)} L{f(cx + 0.22 * s)},{f(cy + 0.12 * s)} "
             f"M{f(cx + 0.22 * s)},{f(cy - 0.12 * s)} L{f(cx - 0.02 * s)},{f(cy + 0.12 * s)}")
        return group([stroke_path(d, c, w * 0.8), stroke_path(x, c, w * 0.8)])
    if kind == "plane":
        return plane_icon(cx, cy, s, c)
    if kind == "sound":
        d = (f"M{f(cx - 0.38 * s)},{f(cy - 0.12 * s)} H{f(cx - 0.2 * s)} L{f(cx + 0.02 * s)},{f(cy - 0.32 * s)} "
             f"V{f(cy + 0.32 * s)} L{f(cx - 0.2 * s)},{f(cy + 0.12 * s)} H{f(cx - 0.38 * s)} Z")
        waves = stroke_path(f"M{f(cx + 0.14 * s)},{f(cy - 0.14 * s)} Q{f(cx + 0.26 * s)},{f(cy)} {f(cx + 0.14 * s)},{f(cy + 0.14 * s)} "
                            f"M{f(cx + 0.26 * s)},{f(cy - 0.28 * s)} Q{f(cx + 0.48 * s)},{f(cy)} {f(cx + 0.26 * s)},{f(cy + 0.28 * s)}", c, w * 0.6)
        return group([path(d, c, f'stroke="{c}" stroke-width="{f(s * 0.04)}" stroke-linejoin="round"'), waves])
    if kind == "gear":
        teeth = []
        for i in range(8):
            teeth.append(rect(cx - 0.08 * s, cy - 0.46 * s, 0.16 * s, 0.22 * s, c, 0.03 * s,
                              f'transform="rotate({i * 45} {f(cx)} {f(cy)})"'))
        ring = circle(cx, cy, 0.3 * s, "none", f'stroke="{c}" stroke-width="{f(s * 0.16)}"')
        return group(teeth + [ring])
    raise KeyError(kind)


def plane_icon(cx, cy, s, c):
    """A simple side-view plane pictogram facing right."""
    body = rect(cx - 0.44 * s, cy - 0.08 * s, 0.86 * s, 0.18 * s, c, 0.09 * s)
    wing = poly([(cx - 0.06 * s, cy), (cx + 0.1 * s, cy), (cx - 0.16 * s, cy + 0.38 * s), (cx - 0.3 * s, cy + 0.38 * s)], c,
                f'stroke="{c}" stroke-width="{f(0.04 * s)}" stroke-linejoin="round"')
    wing2 = poly([(cx - 0.06 * s, cy), (cx + 0.08 * s, cy), (cx - 0.12 * s, cy - 0.3 * s), (cx - 0.24 * s, cy - 0.3 * s)], c,
                 f'stroke="{c}" stroke-width="{f(0.04 * s)}" stroke-linejoin="round"')
    tail = poly([(cx - 0.42 * s, cy), (cx - 0.32 * s, cy), (cx - 0.4 * s, cy - 0.26 * s), (cx - 0.48 * s, cy - 0.26 * s)], c,
                f'stroke="{c}" stroke-width="{f(0.04 * s)}" stroke-linejoin="round"')
    return group([wing2, body, wing, tail])


# ---------------------------------------------------------------- buttons

BTN_COLOURS = {
    "green": (GREEN, GREEN_D),
    "blue": (SKY, BLUE),
    "deep": (BLUE, BLUE_D),
    "red": (RED, RED_D),
    "orange": (ORANGE, "#E27C00"),
    "yellow": (SUN, ORANGE),
    "purple": (PURPLE, PURPLE_D),
    "pink": (PINK, PINK_D),
    "grey": (M2, M1),
    "light": (PANEL, M3),
}


def button_body(w, h, colour, r=None):
    base, dark = BTN_COLOURS[colour]
    r = h * 0.2 if r is None else r
    band = h * 0.1
    return [
        rect(0.02, 0.04, w - 0.04, h - 0.04, "#000000", r, 'opacity="0.12"'),
        rect(0.02, 0.02, w - 0.04, h - 0.06, dark, r),
        rect(0.02, 0.02, w - 0.04, h - 0.06 - band, base, r),
        rect(0.02 + r * 0.5, 0.02 + h * 0.07, w - 0.04 - r, h * 0.12, WHITE, h * 0.06, 'opacity="0.25"'),
    ]


def button(w, h, colour, kind=None, label=None, pic=None, pc=WHITE, words_at_right=False):
    band = h * 0.1
    cy = (h - band) / 2
    items = button_body(w, h, colour)
    if kind and words_at_right:
        # the picture on the left; the game writes the word beside it, in the player's language
        items.append(picto(kind, h * 0.55, cy, h * 0.62, pc))
    elif kind and label:
        s = h * 0.62
        items.append(picto(kind, h * 0.55, cy, s, pc))
        items.append(text(h * 0.55 + (w - h * 0.55) / 2 + 0.1, cy + h * 0.14, label, h * 0.42, pc))
    elif kind:
        items.append(picto(kind, w / 2, cy, min(w, h) * 0.62, pc))
    elif label:
        items.append(text(w / 2, cy + h * 0.17, label, h * 0.5, pc))
    if pic:
        s = min(w, h) * 0.72
        items.append(emoji(pic, (w - s) / 2, cy - s / 2, s))
    return doc(w, h, items)


def _reg_button(name, desc, w, h, colour, kind=None, label=None, pic=None, pc=WHITE, words_at_right=False):
    _LIST.append((name, desc, w, h, "buttons", lambda: button(w, h, colour, kind, label, pic, pc, words_at_right)))


_reg_button("btn-play", "big green play button with a triangle", 3.0, 1.6, "green", "play")
_reg_button("btn-play-round", "round-cornered square play button", 1.6, 1.6, "green", "play")
_reg_button("btn-back", "back button, left arrow", 1.2, 1.2, "blue", "left")
_reg_button("btn-home", "home button, house", 1.2, 1.2, "blue", "home")
_reg_button("btn-menu", "menu / level list button", 1.2, 1.2, "blue", "grid")
_reg_button("btn-list", "list button", 1.2, 1.2, "blue", "list")
_reg_button("btn-next", "next button, right arrow (level finished)", 1.6, 1.6, "green", "right")
_reg_button("btn-yes", "yes button, check", 1.6, 1.2, "green", "check")
_reg_button("btn-no", "no button, cross", 1.6, 1.2, "red", "cross")
_reg_button("btn-close", "close button, X", 0.9, 0.9, "red", "cross")
_reg_button("btn-privacy", "privacy button, shield with i", 1.0, 1.0, "deep", "shield")
_reg_button("btn-replay", "replay button, round arrow", 1.6, 1.6, "orange", "replay")
_reg_button("btn-up", "up button (fly higher)", 1.4, 1.4, "blue", "up")
_reg_button("btn-down", "down button (fly lower)", 1.4, 1.4, "blue", "down")
_reg_button("btn-sound", "sound button", 1.0, 1.0, "blue", "sound")
# the words of these are written on them by the game, in the player's language
_reg_button("btn-ok", "OK button with check (word drawn by code)", 2.4, 1.1, "green", "check", words_at_right=True)
_reg_button("btn-send", "send button, rating form (word drawn by code)", 2.4, 1.1, "green", "right", words_at_right=True)
_reg_button("btn-later", "not-now button, rating form (words drawn by code)", 2.4, 1.1, "grey")
_reg_button("btn-never", "never button, rating form (words drawn by code)", 2.4, 1.1, "light")
_reg_button("btn-accept", "accept button (consent)", 2.6, 1.1, "green", "check", "Yes")
_reg_button("btn-decline", "decline button (consent)", 2.6, 1.1, "grey", "cross", "No")
# the grown-ups' corner: its small door on the title screen and the panel's controls (words drawn by code)
_reg_button("btn-parents", "grown-ups' corner button, cog", 0.9, 0.9, "grey", "gear")
_reg_button("btn-on", "switch shown on, grown-ups' corner (word drawn by code)", 1.8, 0.9, "green", "check", words_at_right=True)
_reg_button("btn-off", "switch shown off, grown-ups' corner (word drawn by code)", 1.8, 0.9, "grey", "cross", words_at_right=True)
_reg_button("btn-step", "volume step not chosen (grown-ups' corner)", 1.0, 0.9, "light")
_reg_button("btn-step-on", "volume step chosen (grown-ups' corner)", 1.0, 0.9, "green")
_reg_button("btn-wide", "wide plain button (grown-ups' corner)", 4.0, 1.0, "blue")
_reg_button("btn-wide-red", "wide plain red button (grown-ups' corner)", 4.0, 1.0, "red")
_reg_button("key-blank", "blank keyboard key (letter drawn by code)", 0.9, 0.9, "light")
_reg_button("key-enter", "Enter key", 1.8, 0.9, "green", "enter")
_reg_button("key-backspace", "Backspace key", 1.4, 0.9, "orange", "backspace")
for _ch in "ABCDEFGHIJKLMNOPQRSTUVWXYZ":
    _reg_button(f"key-{_ch.lower()}", f"keyboard key {_ch}", 0.9, 0.9, "light", None, _ch, pc=TEXT)
for _d in range(10):
    _reg_button(f"num-{_d}", f"number button {_d}", 1.0, 1.0, "yellow", None, str(_d), pc=TEXT)
# tool buttons for the hangar
_reg_button("btn-tool-shower", "hangar tool button: shower", 1.4, 1.4, "blue", pic="1f6bf")
_reg_button("btn-tool-hammer", "hangar tool button: hammer", 1.4, 1.4, "orange", pic="1f528")
