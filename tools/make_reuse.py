#!/usr/bin/env python3
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
"""Writes .reuse/dep5 (the REUSE summary, in Debian's machine-readable form): who made each file of the tree and under which licence.

The code, scripts and documents are GPL-3.0-or-later; our own pictures, sounds and music CC-BY-SA-4.0; the
pictures that are or include Twemoji take their source from assets/MANIFEST.md (rerun this after it changes);
the font keeps OFL-1.1 and the synthesised voices the voice's own terms. The last paragraph that matches a
file is the one that holds, so the general ones come first. `reuse lint` checks the tree against it.
Usage: tools/make_reuse.py
"""
import pathlib
import re

ROOT = pathlib.Path(__file__).resolve().parent.parent
US = "2026 The Jetway makers"
TWITTER = "2019 Twitter, Inc and other contributors"
SETS = ["images", "images-small", "images-tiny"]


def manifest_pictures():
    """(file, source) for every picture row of the manifest."""
    rows = []
    in_pictures = False
    for line in (ROOT / "assets" / "MANIFEST.md").read_text(encoding="utf-8").splitlines():
        if line.startswith("## "):
            in_pictures = line.startswith("## Pictures")
        m = re.match(r"\|\s*`([^`]+\.png)`\s*\|.*\|\s*([^|]+?)\s*\|\s*$", line)
        if in_pictures and m:
            rows.append((m.group(1), m.group(2)))
    return rows


def paragraph(paths, holders, licence, comment):
    text = "Files: " + "\n ".join(paths) + "\n"
    text += "Copyright: " + "\n ".join(holders) + "\n"
    text += f"License: {licence}\nComment: {comment}\n\n"
    return text


def main():
    pictures = manifest_pictures()
    twemoji = sorted(f for f, s in pictures if s.startswith("Twemoji"))
    mixed = sorted(f for f, s in pictures if s == "own + Twemoji")

    out = [
        "Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/\n",
        "Upstream-Name: Jetway\n",
        "Upstream-Contact: The Jetway makers <maintainers@jetway.example.org>\n",
        "Source: the Jetway source tree\n",
        "Comment: Written by tools/make_reuse.py from assets/MANIFEST.md; run it again rather than editing by hand.\n\n",
        paragraph(["*"], [US], "GPL-3.0-or-later", "The code, the scripts, the build and the documents."),
        paragraph(["assets/*", "packaging/icons/*", "packaging/windows/*.ico", "packaging/macos/*.icns"], [US], "CC-BY-SA-4.0", "Our own pictures, sounds, music and icon."),
        paragraph(["packaging/screenshots/*"], [US, TWITTER], "CC-BY-SA-4.0 AND CC-BY-4.0", "The game's screens, Twemoji pictures among ours."),
        paragraph(["packaging/io.github.jetway.Jetway.metainfo.xml"], [US], "CC0-1.0", "The software centre's description."),
        paragraph([f"assets/{s}/{f}" for s in SETS for f in twemoji] + ["assets/svg/twemoji-recoloured/*"],
                   [TWITTER], "CC-BY-4.0", "Twemoji pictures, resized and where stated recoloured."),
        paragraph([f"assets/{s}/{f}" for s in SETS for f in mixed], [US, TWITTER], "CC-BY-SA-4.0 AND CC-BY-4.0",
                   "Our drawings with Twemoji pictures placed in them."),
        paragraph(["assets/fonts/*"], ["2014 Craig Rozynski, Hrant Papazian, Brandon Schoech"], "OFL-1.1", "Comic Neue."),
        paragraph(["assets/fonts/Andika-Bold.ttf", "assets/fonts/OFL-Andika.txt"], ["2004-2022 SIL International"], "OFL-1.1",
                  "Andika, unchanged, with the Reserved Font Names \"Andika\" and \"SIL\"."),
        # Every language's voice folder: the synthesizer's own output, changed by our scripts; a voice with a
        # licence of its own (Festival's) passes it on.
        paragraph(["assets/sounds/voice/*"], [US], "CC-BY-SA-4.0", "Spoken by espeak-ng (whose output its licence does not cover), then changed by our scripts."),
        paragraph(["assets/sounds/voice/ca/*"], ["2007-2016 Universitat Politècnica de Catalunya, Antonio Bonafonte",
                   "2001-2008 Nagoya Institute of Technology", US], "LGPL-2.1-or-later",
                  "Spoken with Festival's upc_ca_ona_hts voice, then changed by our scripts."),
        paragraph(["assets/sounds/voice/it/*"], ["2008 The IFM Development Team (ISTC-SPFD CNR, ITC-irst)", US], "GPL-2.0-or-later",
                  "Spoken with Festival's lp_diphone voice (the Italian Festival Modules), then changed by our scripts."),
        paragraph(["assets/sounds/voice/ru/*"], ["2005 Nickolay V. Shmyrev", US], "LicenseRef-msu-ru-nsh",
                  "Spoken with Festival's msu_ru_nsh_clunits voice, then changed by our scripts."),
        paragraph(["assets/sounds/voice/en/*"],
                   ["2003 Carnegie Mellon University", "2001-2010 Nagoya Institute of Technology",
                    "2001-2008 Tokyo Institute of Technology", US],
                   "LicenseRef-EST-2003", "Spoken with the cmu_us_slt_arctic_hts voice, then changed by our scripts."),
    ]
    (ROOT / ".reuse").mkdir(exist_ok=True)
    (ROOT / ".reuse" / "dep5").write_text("".join(out).rstrip() + "\n", encoding="utf-8")
    print(f".reuse/dep5 written ({len(twemoji)} Twemoji pictures, {len(mixed)} with Twemoji inside)")


if __name__ == "__main__":
    main()
