#!/usr/bin/env bash
# Builds the macOS application bundles from Linux, one for each processor: OUTDIR/Jetway-VERSION-macos-arm64.zip
# and OUTDIR/Jetway-VERSION-macos-x64.zip, each holding Jetway.app:
#   Contents/Info.plist          the application id, version and icon
#   Contents/MacOS/jetway        the program, beside its runtime and libraylib.dylib
#   Contents/Resources/          jetway.icns, and assets/ (where the program looks when it runs from a bundle)
# Never run on a Mac, and not signed: Gatekeeper refuses it until it is allowed by hand (see the README).
# Usage: packaging/macos/build-macos.sh OUTDIR
set -euo pipefail

if [[ $# -ne 1 || -z "$1" ]]; then
    echo "Usage: $0 OUTDIR" >&2
    exit 2
fi
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
mkdir -p "$1"
out="$(cd "$1" && pwd)"

for tool in dotnet zip; do
    command -v "$tool" >/dev/null || { echo "$tool is needed (apt-get install zip; the .NET 10 SDK for dotnet)." >&2; exit 2; }
done

version="$(dotnet msbuild "$root/src/Jetway.Desktop" -getProperty:Version)"
id="$(dotnet msbuild "$root/src/Jetway.Desktop" -getProperty:JetwayAppId)"
export SOURCE_DATE_EPOCH="${SOURCE_DATE_EPOCH:-$(git -C "$root" log -1 --format=%ct 2>/dev/null || date +%s)}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

for arch in arm64 x64; do
    echo "== Publishing jetway $version for osx-$arch"
    dotnet publish "$root/src/Jetway.Desktop" -c Release -r "osx-$arch" -o "$work/$arch" -nologo -v quiet
    rm -f "$work/$arch/createdump"

    app="$work/bundle-$arch/Jetway.app"
    mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
    mv "$work/$arch/assets" "$app/Contents/Resources/assets"
    cp -R "$work/$arch/." "$app/Contents/MacOS/"
    chmod 0755 "$app/Contents/MacOS/jetway"
    install -m 0644 "$here/jetway.icns" "$app/Contents/Resources/jetway.icns"
    install -d "$app/Contents/Resources/licences"
    install -m 0644 "$root/LICENSE" "$app/Contents/Resources/licences/LICENSE.txt"
    install -m 0644 "$root"/LICENSES/*.txt "$app/Contents/Resources/licences/"
    sed -e "s/@ID@/$id/" -e "s/@VERSION@/$version/" "$here/Info.plist.in" >"$app/Contents/Info.plist"
    printf 'APPL????' >"$app/Contents/PkgInfo"

    zipfile="$out/Jetway-$version-macos-$arch.zip"
    rm -f "$zipfile"
    (cd "$work/bundle-$arch" && find Jetway.app -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} + \
        && find Jetway.app -print | LC_ALL=C sort | zip -q -X -y -9 "$zipfile" -@)
    echo "$zipfile ($(du -sh --apparent-size "$zipfile" | cut -f1); the bundle $(du -sh --apparent-size "$app" | cut -f1))"
done
