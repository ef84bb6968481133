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
