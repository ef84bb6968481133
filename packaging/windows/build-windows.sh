#!/usr/bin/env bash
# Builds the Windows release from Linux: OUTDIR/Jetway-VERSION-windows-x64/ (the published folder: jetway.exe
# beside its runtime, raylib.dll and assets\), the same folder as a .zip, and the installer
# OUTDIR/Jetway-VERSION-windows-x64-setup.exe made with NSIS. Prints the size of each.
# Usage: packaging/windows/build-windows.sh OUTDIR
set -euo pipefail

if [[ $# -ne 1 || -z "$1" ]]; then
    echo "Usage: $0 OUTDIR" >&2
    exit 2
fi
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
mkdir -p "$1"
out="$(cd "$1" && pwd)"

for tool in dotnet makensis zip; do
    if ! command -v "$tool" >/dev/null; then
        echo "$tool is needed (apt-get install nsis zip; the .NET 10 SDK for dotnet)." >&2
        exit 2
    fi
done

version="$(dotnet msbuild "$root/src/Jetway.Desktop" -getProperty:Version)"
name="Jetway-$version-windows-x64"
folder="$out/$name"
export SOURCE_DATE_EPOCH="${SOURCE_DATE_EPOCH:-$(git -C "$root" log -1 --format=%ct 2>/dev/null || date +%s)}"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

echo "== Publishing jetway $version for win-x64"
rm -rf "$folder"
dotnet publish "$root/src/Jetway.Desktop" -c Release -r win-x64 -o "$folder" -nologo -v quiet
# The crash-dump helper is only of use to the runtime's own developers.
rm -f "$folder/createdump.exe"
# The licences travel with the game: the code's, and those of the pictures, sounds and fonts (assets\CREDITS.md says which is whose).
install -d "$folder/licences"
install -m 0644 "$root/LICENSE" "$folder/licences/LICENSE.txt"
install -m 0644 "$root"/LICENSES/*.txt "$folder/licences/"

echo "== Zipping the folder"
rm -f "$out/$name.zip"
(cd "$out" && find "$name" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} + && find "$name" -print | LC_ALL=C sort | zip -q -X -9 "$out/$name.zip" -@)

echo "== Making the installer"
# The folder's files and folders as NSIS commands: installed folder by folder (the sources as this system names
# them, the targets as Windows does), removed file by file and then each folder from the deepest up.
winpath() { printf '%s' "${1#./}" | tr '/' '\\'; }
(
    cd "$folder"
    find . -type d | LC_ALL=C sort | while read -r dir; do
        if [[ "$dir" == "." ]]; then
            printf 'SetOutPath "$INSTDIR"\n'
        else
            printf 'SetOutPath "$INSTDIR\\%s"\n' "$(winpath "$dir")"
        fi
        find "$dir" -maxdepth 1 -type f | LC_ALL=C sort | while read -r f; do
            printf 'File "%s/%s"\n' "$folder" "${f#./}"
        done
    done
) >"$work/files.nsh"
(
    cd "$folder"
    find . -type f | LC_ALL=C sort | while read -r f; do
        printf 'Delete "$INSTDIR\\%s"\n' "$(winpath "$f")"
    done
    find . -mindepth 1 -type d | LC_ALL=C sort -r | while read -r dir; do
        printf 'RMDir "$INSTDIR\\%s"\n' "$(winpath "$dir")"
    done
) >"$work/unfiles.nsh"
# Windows wants four numbers: a pre-release's words are left out.
IFS=. read -r major minor patch _ <<<"${version%%[-+]*}"
setup="$out/$name-setup.exe"
(cd "$here" && makensis -V2 -NOCD \
    -DVERSION="$version" -DVERSION4="$major.$minor.${patch:-0}.0" -DOUTFILE="$setup" \
    -DFILES="$work/files.nsh" -DUNFILES="$work/unfiles.nsh" jetway.nsi)

size() { du -sh --apparent-size "$1" | cut -f1; }
echo "$folder ($(size "$folder"), $(find "$folder" -type f | wc -l) files)"
echo "$out/$name.zip ($(size "$out/$name.zip"))"
echo "$setup ($(size "$setup"))"
