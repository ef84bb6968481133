# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""Small helpers for writing Jetway's flat, rounded SVG art.

Every drawing is made in world units (1 unit = 128 px when rasterized),
with the y axis pointing down as usual in SVG.
"""
import os
import re
import subprocess

PX = 128  # pixels per world unit

# The Twemoji palette (see the art notes)
SKY = "#55ACEE"
SKY_L = "#BBDDF5"
BLUE = "#3B88C3"
BLUE_D = "#2A6797"
SUN = "#FFCC4D"
ORANGE = "#FFAC33"
WOOD = "#C1694F"
WOOD_L = "#D99E82"
GREEN = "#78B159"
GREEN_D = "#5C913B"
RED = "#DD2E44"
RED_D = "#A0041E"
PURPLE = "#AA8DD8"
PURPLE_D = "#9266CC"
PINK = "#F4ABBA"
PINK_D = "#EA596E"
M1 = "#66757F"
M2 = "#99AAB5"
M3 = "#CCD6DD"
M4 = "#E1E8ED"
PANEL = "#F5F8FA"
TEXT = "#292F33"
WHITE = "#FFFFFF"

FONT = "Comic Neue"

TWEMOJI = os.environ.get("TWEMOJI") or os.path.join(
    os.path.dirname(os.path.abspath(__file__)), "node_modules", "@twemoji", "svg")


def f(v):
    """Short number formatting."""
    s = ("%.4f" % v).rstrip("0").rstrip(".")
    return s if s not in ("", "-0") else "0"


def rect(x, y, w, h, fill, r=0, extra=""):
    rr = f' rx="{f(r)}"' if r else ""
    return f'<rect x="{f(x)}" y="{f(y)}" width="{f(w)}" height="{f(h)}"{rr} fill="{fill}" {extra}/>'


def circle(cx, cy, r, fill, extra=""):
    return f'<circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}" fill="{fill}" {extra}/>'


def ellipse(cx, cy, rx, ry, fill, extra=""):
    return f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" fill="{fill}" {extra}/>'


def path(d, fill, extra=""):
    return f'<path d="{d}" fill="{fill}" {extra}/>'


def poly(points, fill, extra=""):
    pts = " ".join(f"{f(x)},{f(y)}" for x, y in points)
    return f'<polygon points="{pts}" fill="{fill}" {extra}/>'


def line(x1, y1, x2, y2, stroke, w, extra=""):
    return (f'<line x1="{f(x1)}" y1="{f(y1)}" x2="{f(x2)}" y2="{f(y2)}" stroke="{stroke}" '
            f'stroke-width="{f(w)}" stroke-linecap="round" {extra}/>')


def text(x, y, s, size, fill=TEXT, anchor="middle", weight="bold", extra=""):
    s = s.replace("&", "&amp;").replace("<", "&lt;")
    return (f'<text x="{f(x)}" y="{f(y)}" font-family="{FONT}" font-weight="{weight}" '
            f'font-size="{f(size)}" fill="{fill}" text-anchor="{anchor}" {extra}>{s}</text>')


def group(items, transform="", extra=""):
    t = f' transform="{transform}"' if transform else ""
    return f"<g{t} {extra}>" + "".join(items) + "</g>"


def shadow_filter(fid="sh", blur=0.08, dy=0.06, opacity=0.25):
    return (f'<filter id="{fid}" x="-20%" y="-20%" width="140%" height="150%">'
            f'<feGaussianBlur in="SourceAlpha" stdDeviation="{f(blur)}"/>'
            f'<feOffset dy="{f(dy)}" result="b"/>'
            f'<feComponentTransfer><feFuncA type="linear" slope="{f(opacity)}"/></feComponentTransfer>'
            f'<feMerge><feMergeNode/><feMergeNode in="SourceGraphic"/></feMerge></filter>')


_emoji_cache = {}


def emoji_inner(code, recolor=None):
    if code not in _emoji_cache:
        p = os.path.join(TWEMOJI, code + ".svg")
        with open(p, encoding="utf-8") as fh:
            _emoji_cache[code] = fh.read()
    s = _emoji_cache[code]
    if recolor:
        s = recolor_svg(s, recolor)
    m = re.match(r"\s*<svg[^>]*>(.*)</svg>\s*$", s, re.S)
    return m.group(1)


def recolor_svg(s, mapping):
    for a, b in mapping.items():
        s = re.sub(re.escape(a), b, s, flags=re.I)
    return s


_uid = [0]


def emoji(code, x, y, size, recolor=None, extra=""):
    """Place a Twemoji picture (36x36 viewBox) in a size x size box."""
    inner = emoji_inner(code, recolor)
    # keep ids unique when the same emoji is placed twice
    _uid[0] += 1
    if "id=" in inner:
        pre = f"e{_uid[0]}"
        inner = re.sub(r'id="([^"]+)"', lambda m: f'id="{pre}{m.group(1)}"', inner)
        inner = re.sub(r'url\(#([^)]+)\)', lambda m: f'url(#{pre}{m.group(1)})', inner)
        inner = re.sub(r'href="#([^"]+)"', lambda m: f'href="#{pre}{m.group(1)}"', inner)
    return (f'<svg x="{f(x)}" y="{f(y)}" width="{f(size)}" height="{f(size)}" '
            f'viewBox="0 0 36 36" {extra}>{inner}</svg>')


def doc(w, h, body, defs=""):
    """An SVG document w x h world units."""
    d = f"<defs>{defs}</defs>" if defs else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" '
            f'width="{round(w * PX)}" height="{round(h * PX)}" viewBox="0 0 {f(w)} {f(h)}">'
            f"{d}{''.join(body)}</svg>\n")


def rasterize(svg_path, png_path, w_px, h_px):
    subprocess.run(["rsvg-convert", "-w", str(w_px), "-h", str(h_px), "-o", png_path, svg_path],
                   check=True)


def png_size(p):
    with open(p, "rb") as fh:
        head = fh.read(24)
    return int.from_bytes(head[16:20], "big"), int.from_bytes(head[20:24], "big")
