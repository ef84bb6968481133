#!/usr/bin/env bash
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
# Comic Neue (SIL OFL 1.1) from Debian's fonts-comic-neue. Debian ships it as
# OpenType/CFF; we convert it to TrueType outlines so any font loader reads it.
set -euo pipefail
out="${ASSETS:?}/fonts"
src=/usr/share/fonts/opentype/comic-neue
mkdir -p "$out"
export SOURCE_DATE_EPOCH=1700000000  # stable bytes on rerun
for w in Bold Regular; do
  fontforge -quiet -lang=ff -c 'Open($1); Generate($2)' "$src/ComicNeue-$w.otf" "$out/ComicNeue-$w.ttf" 2>/dev/null
done
# licence text: the OFL as Debian carries it, with the copyright lines.
{
  echo "Comic Neue fonts (ComicNeue-Bold.ttf, ComicNeue-Regular.ttf)"
  echo "Copyright 2014-2016 Craig Rozynski, 2014 Hrant Papazian, 2016 Brandon Schoech"
  echo "Converted from the OpenType files of Debian's fonts-comic-neue package to TrueType outlines (no other change)."
  echo
  awk '/^License: SIL-OFL-1.1/{on=1;next} on && /^Files:/{exit} on{sub(/^  ?/,""); if($0==".")$0=""; print}' /usr/share/doc/fonts-comic-neue/copyright
} > "$out/OFL.txt"
ls -la "$out"

# Andika (SIL OFL 1.1 with the Reserved Font Name "Andika") from Debian's fonts-sil-andika: a font made for
# children learning to read, with clear, simple letters (a single-storey a and g), covering Latin and Cyrillic:
# every language the game speaks. Copied whole and unchanged, as the Reserved Font Name asks of a font that keeps
# its name; the game loads only the letters its languages use.
[ -f /usr/share/fonts/truetype/andika/Andika-Bold.ttf ] \
  || { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends fonts-sil-andika; }
cp /usr/share/fonts/truetype/andika/Andika-Bold.ttf "$out/Andika-Bold.ttf"
{
  echo "Andika (Andika-Bold.ttf), unchanged from Debian's fonts-sil-andika package."
  echo
  # the licence's own paragraph of Debian's copyright file (a "License:" line that starts a paragraph)
  awk 'prev == "" && /^License: OFL-1.1-RFN/ {on=1; prev=$0; next} {prev=$0} on && /^[A-Z][A-Za-z-]*:/ {exit} on {sub(/^ ?/,""); if($0==".")$0=""; print}' /usr/share/doc/fonts-sil-andika/copyright
} > "$out/OFL-Andika.txt"
