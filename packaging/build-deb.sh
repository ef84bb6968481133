#!/usr/bin/env bash
# SPDX-FileCopyrightText: 2026 The Jetway makers
# SPDX-License-Identifier: GPL-3.0-or-later
# Builds OUTDIR/jetway_VERSION_amd64.deb from the self-contained publish, with dpkg-deb.
# Usage: packaging/build-deb.sh OUTDIR
#
# Layout: the program in /usr/lib/jetway (its "assets" there points at the data), the pictures, sounds and fonts
# in /usr/share/games/jetway, the command /usr/games/jetway, the menu entry, icons, metainfo and man page in their
# usual places. Nothing is written outside /usr, and nothing runs at install or removal.
set -euo pipefail

if [[ $# -ne 1 || -z "$1" ]]; then
    echo "Usage: $0 OUTDIR" >&2
    exit 2
fi
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/.." && pwd)"
mkdir -p "$1"
out="$(cd "$1" && pwd)"
id=io.github.jetway.Jetway

for tool in dotnet dpkg-deb dpkg-shlibdeps strip; do
    if ! command -v "$tool" >/dev/null; then
        echo "$tool is needed (apt-get install dpkg-dev; the .NET 10 SDK for dotnet)." >&2
        exit 2
    fi
done

version="$(dotnet msbuild "$root/src/Jetway.Desktop" -getProperty:Version)"
# Dates inside the package come from the last commit, so the same tree makes the same package.
export SOURCE_DATE_EPOCH="${SOURCE_DATE_EPOCH:-$(git -C "$root" log -1 --format=%ct 2>/dev/null || date +%s)}"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
pkg="$work/pkg"

echo "== Publishing jetway $version for linux-x64"
dotnet publish "$root/src/Jetway.Desktop" -c Release -r linux-x64 -o "$work/publish" -nologo -v quiet

echo "== Laying out the package"
install -d "$pkg/usr/lib/jetway" "$pkg/usr/games" "$pkg/usr/share/games/jetway"
install -m 0755 "$work/publish/jetway" "$pkg/usr/lib/jetway/jetway"
for lib in "$work/publish"/*.so; do
    install -m 0644 "$lib" "$pkg/usr/lib/jetway/"
    strip --strip-unneeded "$pkg/usr/lib/jetway/$(basename "$lib")"
done
cp -R "$work/publish/assets/." "$pkg/usr/share/games/jetway/"
ln -s ../../share/games/jetway "$pkg/usr/lib/jetway/assets"
# The font is Debian's own Andika: the package links to the system's copy (/usr/share/fonts/truetype/andika)
# rather than carrying a second one.
system_font=../../../fonts/truetype/andika/Andika-Bold.ttf
rm "$pkg/usr/share/games/jetway/fonts/Andika-Bold.ttf"
ln -s "$system_font" "$pkg/usr/share/games/jetway/fonts/Andika-Bold.ttf"
ln -s ../lib/jetway/jetway "$pkg/usr/games/jetway"

install -D -m 0644 "$here/$id.desktop" "$pkg/usr/share/applications/$id.desktop"
install -D -m 0644 "$here/$id.metainfo.xml" "$pkg/usr/share/metainfo/$id.metainfo.xml"
(cd "$here/icons" && find hicolor -type f) | while read -r icon; do
    install -D -m 0644 "$here/icons/$icon" "$pkg/usr/share/icons/$icon"
done
install -d "$pkg/usr/share/man/man6"
gzip -9n -c "$here/jetway.6" >"$pkg/usr/share/man/man6/jetway.6.gz"
install -D -m 0644 "$here/copyright" "$pkg/usr/share/doc/jetway/copyright"
# The man page sends the reader here for the rest.
install -D -m 0644 "$root/README.md" "$pkg/usr/share/doc/jetway/README.md"
install -D -m 0644 "$here/lintian-overrides" "$pkg/usr/share/lintian/overrides/jetway"
{
    printf 'jetway (%s) unstable; urgency=medium\n\n' "$version"
    printf '  * Release %s; see the metainfo for what is in it.\n\n' "$version"
    printf ' -- The Jetway makers <maintainers@jetway.example.org>  %s\n' "$(date -u -R -d "@$SOURCE_DATE_EPOCH")"
} | gzip -9n >"$pkg/usr/share/doc/jetway/changelog.gz"
find "$pkg" -type d -exec chmod 0755 {} +
find "$pkg/usr/share" -type f -exec chmod 0644 {} +

echo "== Working out the dependencies"
# The runtime's own libraries are found by dpkg-shlibdeps; the window library opens the X and GL ones at run
# time, so they are named here, as the README names them.
mkdir -p "$work/shlibs/debian"
printf 'Source: jetway\n\nPackage: jetway\nArchitecture: amd64\n' >"$work/shlibs/debian/control"
linked="$(cd "$work/shlibs" && dpkg-shlibdeps -O -e"$pkg/usr/lib/jetway/jetway" $(printf -- '-e%s ' "$pkg"/usr/lib/jetway/*.so) 2>/dev/null | sed -n 's/^shlibs:Depends=//p')"
window="libgl1, libglx-mesa0 | libglx-vendor, libgl1-mesa-dri, libx11-6, libxrandr2, libxinerama1, libxcursor1, libxi6"
fonts="fonts-sil-andika"

install -d "$pkg/DEBIAN"
size="$(du -sk --apparent-size "$pkg/usr" | cut -f1)"
cat >"$pkg/DEBIAN/control" <<CONTROL
Package: jetway
Version: $version
Architecture: amd64
Maintainer: The Jetway makers <maintainers@jetway.example.org>
Installed-Size: $size
Depends: ${linked:+$linked, }$window, $fonts
Recommends: libasound2t64 | libasound2
Section: games
Priority: optional
Description: airport game for children of three to seven
 A trip through the airport: children stamp passports and take the fare at
 the check-in counter, send bags through the scanner, sort bags by colour,
 fix up the plane in the hangar, tidy the cabin, serve the meals, fly the
 plane home and hand every passenger the right bag at the carousel.
 .
 Big pictures, few words, a friendly voice and a sparkle for every job well
 done. The menus show the game's own stand-in advertisements, which the
 grown-ups' corner can turn off.
CONTROL
(cd "$pkg" && find usr -type f -print0 | sort -z | xargs -0 md5sum) >"$pkg/DEBIAN/md5sums"
chmod 0644 "$pkg/DEBIAN/control" "$pkg/DEBIAN/md5sums"

deb="$out/jetway_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$pkg" "$deb" >/dev/null
echo "$deb ($(du -h "$deb" | cut -f1))"
