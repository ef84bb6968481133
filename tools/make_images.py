#!/usr/bin/env python3
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""Builds every picture of Jetway into assets/images/ (and our own SVG sources into assets/svg/).

Two kinds of pictures:
  * characters and items straight from Twemoji (some recoloured),
  * scenery, buttons and panels drawn here in SVG, in the same flat style.
Each entry knows its intended world size; it is rasterized at 128 px per unit.
Run:  python3 tools/make_images.py [name ...]   (no names: everything)
"""
import concurrent.futures as cf
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from svgkit import PX, doc, png_size, rasterize, recolor_svg, TWEMOJI  # noqa: E402
import art  # noqa: E402
import art_scenes  # noqa: E402,F401
import art_more  # noqa: E402,F401
import art_security  # noqa: E402,F401
import art_access  # noqa: E402,F401

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
ASSETS = os.environ.get("ASSETS", os.path.join(ROOT, "assets"))
IMG = os.path.join(ASSETS, "images")
SVG = os.path.join(ASSETS, "svg")
MOD = os.path.join(SVG, "twemoji-recoloured")


class Pic:
    def __init__(self, name, desc, w, h, group, emoji=None, recolor=None, svg=None):
        self.name, self.desc, self.w, self.h, self.group = name, desc, w, h, group
        self.emoji, self.recolor, self.svg = emoji, recolor, svg

    @property
    def px(self):
        return round(self.w * PX), round(self.h * PX)

    @property
    def source(self):
        if self.emoji and self.recolor:
            return "Twemoji (recoloured)"
        if self.emoji:
            return "Twemoji"
        return "own"


# ---------------------------------------------------------------- Twemoji pictures
# name, codepoint file, description, world size (square), optional recolouring
FACE = 1.6
ITEM = 1.0
SMALL = 0.75
EMOJI = [
    # passengers (faces)
    ("cat", "1f431", "cat face, passenger", FACE),
    ("dog", "1f436", "dog face, passenger", FACE),
    ("rabbit", "1f430", "rabbit face (Bunny), passenger", FACE),
    ("bear", "1f43b", "bear face, passenger", FACE),
    ("panda", "1f43c", "panda face, passenger", FACE),
    ("fox", "1f98a", "fox face, passenger", FACE),
    ("lion", "1f981", "lion face, passenger", FACE),
    ("monkey", "1f435", "monkey face, passenger", FACE),
    ("pig", "1f437", "pig face, passenger", FACE),
    ("koala", "1f428", "koala face, passenger", FACE),
    ("tiger", "1f42f", "tiger face, passenger", FACE),
    ("mouse", "1f42d", "mouse face, passenger", FACE),
    ("hamster", "1f439", "hamster face, passenger", FACE),
    ("frog", "1f438", "frog face, passenger", FACE),
    ("cow", "1f42e", "cow face, passenger", FACE),
    ("squirrel", "1f43f", "chipmunk / squirrel (Squirel), passenger", FACE),
    ("penguin", "1f427", "penguin, passenger", FACE),
    ("unicorn", "1f984", "unicorn face, passenger", FACE),
    # items not allowed on a plane
    ("scissors", "2702", "scissors (not allowed)", ITEM),
    ("knife", "1f52a", "kitchen knife (not allowed)", ITEM),
    ("hammer", "1f528", "hammer (not allowed; also the hangar tool)", ITEM),
    ("baby-bottle", "1f37c", "baby bottle / liquid (not allowed)", ITEM),
    ("lotion-bottle", "1f9f4", "big bottle of liquid (not allowed)", ITEM),
    ("axe", "1fa93", "axe (not allowed)", ITEM),
    ("saw", "1fa9a", "saw (not allowed)", ITEM),
    ("fire", "1f525", "fire (not allowed)", ITEM),
    ("test-tube", "1f9ea", "test tube (not allowed)", ITEM),
    ("water-pistol", "1f52b", "toy water pistol (not allowed)", ITEM),
    ("wrench", "1f527", "wrench (not allowed)", ITEM),
    ("screwdriver", "1fa9b", "screwdriver (not allowed)", ITEM),
    ("firecracker", "1f9e8", "firecracker (not allowed)", ITEM),
    ("magnet", "1f9f2", "magnet (not allowed)", ITEM),
    # bags
    ("suitcase-blue", "1f9f3", "suitcase, blue", 1.2),
    ("briefcase", "1f4bc", "briefcase, brown", 1.2),
    ("backpack", "1f392", "backpack, red", 1.2),
    ("handbag", "1f45c", "handbag, purple", 1.2),
    ("purse", "1f45b", "purse, pink", 1.2),
    ("shopping-bags", "1f6cd", "shopping bags", 1.2),
    ("pouch", "1f45d", "pouch", 1.2),
    # papers and money
    ("ticket-emoji", "1f3ab", "small ticket icon", ITEM),
    ("tickets-emoji", "1f39f", "admission tickets icon", ITEM),
    ("passport-control", "1f6c2", "passport control sign", ITEM),
    ("customs", "1f6c3", "customs sign", ITEM),
    ("baggage-claim", "1f6c4", "baggage claim sign", ITEM),
    ("dollar", "1f4b5", "dollar note icon", ITEM),
    ("money-bag", "1f4b0", "money bag", ITEM),
    # hangar tools and effects
    ("shower", "1f6bf", "shower head (hangar tool)", 1.4),
    ("droplet", "1f4a7", "water drop (spray particle)", 0.4),
    ("bubbles", "1fae7", "soap bubbles", ITEM),
    ("sponge", "1f9fd", "sponge", ITEM),
    ("soap", "1f9fc", "soap", ITEM),
    ("bucket", "1faa3", "bucket", ITEM),
    ("broom", "1f9f9", "broom", ITEM),
    ("bandage", "1fa79", "sticking plaster", ITEM),
    # trash
    ("banana", "1f34c", "banana (peel: trash)", ITEM),
    ("can", "1f96b", "tin can (trash)", ITEM),
    ("newspaper", "1f5de", "old newspaper (trash)", ITEM),
    ("paper-roll", "1f9fb", "paper roll (trash)", ITEM),
    ("takeout-box", "1f961", "takeout box (trash)", ITEM),
    ("wastebasket", "1f5d1", "wastebasket icon", ITEM),
    # toys
    ("teddy-bear", "1f9f8", "teddy bear (toy)", ITEM),
    ("soccer-ball", "26bd", "football (toy)", ITEM),
    ("yo-yo", "1fa80", "yo-yo (toy)", ITEM),
    ("kite", "1fa81", "kite (toy)", ITEM),
    ("balloon", "1f388", "red balloon (toy)", ITEM),
    ("toy-train", "1f682", "toy train (toy)", ITEM),
    ("puzzle", "1f9e9", "puzzle piece (toy)", ITEM),
    ("dice", "1f3b2", "dice (toy)", ITEM),
    ("basketball", "1f3c0", "basketball (toy)", ITEM),
    ("toy-car", "1f697", "red car (toy)", ITEM),
    ("nesting-doll", "1fa86", "nesting doll (toy)", ITEM),
    ("robot", "1f916", "robot face (toy)", ITEM),
    # food
    ("pizza", "1f355", "pizza slice", ITEM),
    ("burger", "1f354", "burger", ITEM),
    ("apple", "1f34e", "red apple", ITEM),
    ("drink", "1f964", "cup with straw", ITEM),
    ("donut", "1f369", "doughnut", ITEM),
    ("fries", "1f35f", "fries", ITEM),
    ("hot-dog", "1f32d", "hot dog", ITEM),
    ("ice-cream", "1f366", "ice cream", ITEM),
    ("cookie", "1f36a", "cookie", ITEM),
    ("cupcake", "1f9c1", "cupcake", ITEM),
    ("sandwich", "1f96a", "sandwich", ITEM),
    ("watermelon", "1f349", "watermelon slice", ITEM),
    ("milk", "1f95b", "glass of milk", ITEM),
    ("juice", "1f9c3", "juice box", ITEM),
    ("orange", "1f34a", "orange (fruit)", ITEM),
    ("cheese", "1f9c0", "cheese", ITEM),
    # flying things
    ("airplane", "2708", "airplane (diagonal)", 1.6),
    ("small-plane", "1f6e9", "small airplane", 1.6),
    ("helicopter", "1f681", "helicopter (faces left)", 1.6),
    ("departure", "1f6eb", "plane taking off", 1.6),
    ("arrival", "1f6ec", "plane landing", 1.6),
    ("parachute", "1fa82", "parachute", 1.6),
    ("rocket", "1f680", "rocket", 1.6),
    ("bird", "1f426", "bird (flying traffic)", 1.2),
    # sky and praise
    ("cloud", "2601", "cloud", 2.0),
    ("star", "2b50", "star", ITEM),
    ("glowing-star", "1f31f", "glowing star", ITEM),
    ("sparkles", "2728", "sparkles (praise effect)", ITEM),
    ("dizzy", "1f4ab", "swirling star", ITEM),
    ("rainbow", "1f308", "rainbow", 2.0),
    ("sun", "2600", "sun", 2.0),
    ("collision", "1f4a5", "boom burst (crash effect)", 1.6),
    ("dash", "1f4a8", "puff of air", ITEM),
    # hints and signs
    ("hand-point", "1f446", "hint hand pointing up (the tip is at the top centre)", 1.2),
    ("hand-point-right", "1f449", "hint hand pointing right", 1.2),
    ("hand-point-down", "1f447", "hint hand pointing down", 1.2),
    ("hand-point-left", "1f448", "hint hand pointing left", 1.2),
    ("thumbs-up", "1f44d", "thumbs up", ITEM),
    ("lock", "1f512", "padlock, closed", ITEM),
    ("unlock", "1f513", "padlock, open", ITEM),
    ("house", "1f3e0", "house", ITEM),
    ("speech-bubble", "1f4ac", "speech bubble icon", ITEM),
    ("check", "2705", "green check box", ITEM),
    ("cross", "274c", "red cross", ITEM),
    ("heart", "2764", "red heart", ITEM),
    ("party", "1f389", "party popper", ITEM),
    ("confetti-ball", "1f38a", "confetti ball", ITEM),
    ("trophy", "1f3c6", "trophy", ITEM),
    ("window", "1fa9f", "window", ITEM),
    ("potted-plant", "1fab4", "potted plant (decoration)", 1.6),
    ("package", "1f4e6", "cardboard box", ITEM),
]

# suitcase colours: blue body/light/dark -> others
SUITCASE = {"#4289C1": 0, "#5DADEC": 1, "#2A6797": 2}
SUITCASE_COLOURS = {
    "red": ("#DD2E44", "#F4717F", "#A0041E"),
    "green": ("#5C913B", "#A6D388", "#3E721D"),
    "yellow": ("#FFAC33", "#FFD983", "#C1694F"),
    "purple": ("#9266CC", "#CBB7EA", "#553788"),
    "pink": ("#EA596E", "#F4ABBA", "#BE1931"),
    "orange": ("#F4900C", "#FFB45C", "#BF6952"),
    "teal": ("#2AA198", "#7FD1CA", "#1B6F68"),
    "grey": ("#66757F", "#CCD6DD", "#292F33"),
}


def catalogue():
    pics = []
    for name, code, desc, size in EMOJI:
        pics.append(Pic(name, desc, size, size, "twemoji", emoji=code))
    for cname, cols in SUITCASE_COLOURS.items():
        rc = {k: cols[i] for k, i in SUITCASE.items()}
        pics.append(Pic(f"suitcase-{cname}", f"suitcase, {cname}", 1.2, 1.2, "twemoji",
                        emoji="1f9f3", recolor=rc))
    for name, desc, w, h, group, fn in art.drawings():
        pics.append(Pic(name, desc, w, h, group, svg=fn))
    return pics


def build(p):
    out = os.path.join(IMG, p.name + ".png")
    wpx, hpx = p.px
    if p.emoji and not p.recolor:
        src = os.path.join(TWEMOJI, p.emoji + ".svg")
    elif p.emoji:
        with open(os.path.join(TWEMOJI, p.emoji + ".svg"), encoding="utf-8") as fh:
            s = recolor_svg(fh.read(), p.recolor)
        src = os.path.join(MOD, p.name + ".svg")
        with open(src, "w", encoding="utf-8") as fh:
            fh.write(s)
    else:
        src = os.path.join(SVG, p.name + ".svg")
        body = p.svg()
        with open(src, "w", encoding="utf-8") as fh:
            fh.write(body)
    rasterize(src, out, wpx, hpx)
    return p.name, png_size(out)


def main(names):
    os.makedirs(IMG, exist_ok=True)
    os.makedirs(MOD, exist_ok=True)
    pics = catalogue()
    seen = set()
    for p in pics:
        assert p.name not in seen, p.name
        seen.add(p.name)
    if names:
        pics = [p for p in pics if p.name in names]
    else:
        # drop stale files from earlier runs
        keep = {p.name + ".png" for p in pics}
        for fn in os.listdir(IMG):
            if fn.endswith(".png") and fn not in keep:
                os.remove(os.path.join(IMG, fn))
        keep_svg = {p.name + ".svg" for p in catalogue() if p.svg}
        for fn in os.listdir(SVG):
            if fn.endswith(".svg") and fn not in keep_svg:
                os.remove(os.path.join(SVG, fn))
    with cf.ThreadPoolExecutor(max_workers=os.cpu_count() or 4) as ex:
        for name, size in ex.map(build, pics):
            pass
    print(f"{len(pics)} pictures in {IMG}")


if __name__ == "__main__":
    main(sys.argv[1:])
