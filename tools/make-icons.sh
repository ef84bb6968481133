#!/usr/bin/env bash
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
# Renders the game's icon, drawn in packaging/icons/hicolor/scalable/apps/io.github.jetway.Jetway.svg (installed as
# it is), at the desktop's sizes under packaging/icons/hicolor/ and as the window's own icon in assets/icons/.
# Usage: tools/make-icons.sh
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
id=io.github.jetway.Jetway
svg="$root/packaging/icons/hicolor/scalable/apps/$id.svg"

if ! command -v rsvg-convert >/dev/null; then
  apt-get update -qq
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends librsvg2-bin
fi

for size in 16 22 24 32 48 64 128 256 512; do
  dir="$root/packaging/icons/hicolor/${size}x${size}/apps"
  mkdir -p "$dir"
  rsvg-convert -w "$size" -h "$size" "$svg" -o "$dir/$id.png"
done

mkdir -p "$root/assets/icons"
rsvg-convert -w 128 -h 128 "$svg" -o "$root/assets/icons/jetway.png"
echo "icons written"
