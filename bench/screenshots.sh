#!/usr/bin/env bash
# Pictures of every screen of the real game: bench/screenshots.sh [out-dir] (default /tmp/quarvel-screenshots).
# Starts the game on a private virtual screen, walks it through every screen, keeps one full-size picture of
# each plus contact-sheet.png in out-dir, then refreshes the small copies under docs/screenshots/ that the
# README and the release's metainfo show (only the names already kept there, so their paths stay put).
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/.." && pwd)"
out="$(realpath -m "${1:-/tmp/quarvel-screenshots}")"
docs="$repo/docs/screenshots"

timeout 600 dotnet build -c Release --nologo -v quiet "$here/Screenshots" >/dev/null
mkdir -p "$out"
dotnet "$here/Screenshots/bin/Release/net10.0/Screenshots.dll" "$out"

# Half size and a 64-colour palette keep each kept picture around 45 KB; the contact sheet of both arrangements,
# at 40 % and 48 colours, a few hundred KB. The large ones, which the metainfo shows to software centres, keep
# their full 720 x 1280 (tall) or 1280 x 720 (wide, "x-wide-large.png" made from "x-wide.png").
for kept in "$docs"/*.png; do
    name="$(basename "$kept")"
    source="$out/${name/-wide-large/-wide}"
    [[ -f "$source" ]] || { echo "no fresh $name: kept the old one" >&2; continue; }
    if [[ "$name" == contact-sheet.png ]]; then
        convert "$source" -resize 40% -colors 48 "PNG8:$kept"
    elif [[ "$name" == *-large.png ]]; then
        convert "$source" -colors 64 "PNG8:$kept"
    elif [[ "$name" == *-wide.png ]]; then
        convert "$source" -resize 480x270 -colors 64 "PNG8:$kept"
    else
        convert "$source" -resize 259x460 -colors 64 "PNG8:$kept"
    fi
done
echo "small copies refreshed in $docs"
