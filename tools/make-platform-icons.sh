#!/usr/bin/env bash
# Renders the game's icon (packaging/icons/hicolor/scalable/apps/io.github.jetway.Jetway.svg) as the Windows
# program's icon, packaging/windows/jetway.ico, and the macOS bundle's, packaging/macos/jetway.icns, each holding
# the sizes its desktop picks from.
# Usage: tools/make-platform-icons.sh
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
svg="$root/packaging/icons/hicolor/scalable/apps/io.github.jetway.Jetway.svg"

need=()
command -v rsvg-convert >/dev/null || need+=(librsvg2-bin)
command -v icotool >/dev/null || need+=(icoutils)
command -v png2icns >/dev/null || need+=(icnsutils)
if ((${#need[@]} > 0)); then
  apt-get update -qq
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need[@]}"
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
for size in 16 24 32 48 64 128 256 512 1024; do
  rsvg-convert -w "$size" -h "$size" "$svg" -o "$work/$size.png"
done

# Windows: the small sizes as plain bitmaps, which every version draws, and 256 as PNG, as the shell expects.
icotool -c -o "$root/packaging/windows/jetway.ico" \
  "$work/16.png" "$work/24.png" "$work/32.png" "$work/48.png" "$work/64.png" "$work/128.png" -r "$work/256.png"

# macOS: the sizes an .icns carries as PNG.
png2icns "$root/packaging/macos/jetway.icns" "$work/16.png" "$work/32.png" "$work/128.png" "$work/256.png" "$work/512.png" "$work/1024.png" >/dev/null
echo "platform icons written"
