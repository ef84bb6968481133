#!/usr/bin/env bash
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
# Rebuilds everything under assets/: pictures, font, sounds, manifest.
# Usage: tools/make-assets.sh [images|fonts|sounds|voices|manifest]...   (default: all)
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/.." && pwd)"
export ASSETS="$root/assets"
export TOOLS="$here"

need_apt=()
command -v rsvg-convert >/dev/null || need_apt+=(librsvg2-bin)
command -v sox >/dev/null || need_apt+=(sox libsox-fmt-all)
command -v oggenc >/dev/null || need_apt+=(vorbis-tools)
command -v text2wave >/dev/null || need_apt+=(festival)
[ -d /usr/share/festival/voices/us/cmu_us_slt_arctic_hts ] || need_apt+=(festvox-us-slt-hts)
[ -f /usr/share/fonts/opentype/comic-neue/ComicNeue-Bold.otf ] || need_apt+=(fonts-comic-neue)
command -v fontforge >/dev/null || need_apt+=(fontforge-nox)
if [ ${#need_apt[@]} -gt 0 ]; then
  echo "installing: ${need_apt[*]}"
  apt-get update -qq
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need_apt[@]}"
  fc-cache -f >/dev/null 2>&1 || true
fi
if [ ! -f "$here/node_modules/@twemoji/svg/1f431.svg" ]; then
  npm install --no-save --no-package-lock --prefix "$here" @twemoji/svg@15.0.0
fi
export TWEMOJI="$here/node_modules/@twemoji/svg"

steps=("$@")
[ ${#steps[@]} -eq 0 ] && steps=(fonts images sounds voices manifest)
for s in "${steps[@]}"; do
  echo "== $s"
  case "$s" in
    fonts)    bash "$here/make-fonts.sh" ;;
    images)   python3 "$here/make_images.py" && python3 "$here/make_size_sets.py" ;;
    sounds)   python3 "$here/make_sounds.py" ;;
    voices)   bash "$here/make-voices.sh" ;;
    manifest) python3 "$here/make_manifest.py" ;;
    *) echo "unknown step $s"; exit 2 ;;
  esac
done
echo "done"
