#!/usr/bin/env bash
# Builds the release archive quarvel-<version>-linux-x64.tar.gz and its Flatpak manifest (and, with --all,
# the win-x64 and osx-arm64 archives).
#
#   build/package.sh [--out DIR] [--all]
#
# The game is published self-contained (it carries its own runtime, so players need no .NET), trimmed to
# the code it can reach, compiled ahead of time (ReadyToRun), as a folder: the executable, the runtime's
# and the game's libraries and the native window library side by side. (As one single file it held 5 MB
# more in memory, mapping the runtime and every library out of the one file, and started later.) The Linux
# archive adds what a desktop needs: the menu entry, the icon at every size (drawn by the game's own art
# code), the AppStream metainfo, the licences, a short README and install.sh; beside it lands
# io.github.quarvel.Quarvel.json, the Flatpak manifest that builds the app from this archive as released
# (its address and checksum filled in). The Windows archive holds Quarvel.exe, a windowed program with the
# icon and version information, and its console twin Quarvel.com for the command line; the macOS one holds
# Quarvel.app. The version comes from VERSION alone. Archives land in DIR (default: artifacts/); the last
# line printed is the Linux archive. QUARVEL_SCREENSHOT_URL sets where the metainfo says the screenshots
# are (default: the committed ones in docs/screenshots at this version's tag), QUARVEL_RELEASE_URL where
# the archives are published (default: the GitHub release of this version's tag).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/artifacts" all=0
while (($#)); do
    case $1 in
        --out) out=$(mkdir -p "$2" && cd "$2" && pwd); shift ;;
        --all) all=1 ;;
        *) echo "usage: build/package.sh [--out DIR] [--all]" >&2; exit 2 ;;
    esac
    shift
done

app_id=io.github.quarvel.Quarvel
version=$(tr -d '[:space:]' <"$root/VERSION")
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || { echo "package: VERSION holds '$version', not a version like 1.2.3" >&2; exit 1; }
release_date=$(git -C "$root" log -1 --format=%cs -- VERSION 2>/dev/null || true)
release_date=${release_date:-$(date -u +%F)}
screenshots=${QUARVEL_SCREENSHOT_URL:-https://raw.githubusercontent.com/quarvel/quarvel/v$version/docs/screenshots}
releases=${QUARVEL_RELEASE_URL:-https://github.com/quarvel/quarvel/releases/download/v$version}
work=$(mktemp -d "${TMPDIR:-/tmp}/quarvel-package-XXXXXX")
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# publish <runtime> <directory> [property...]: the game for one platform, its executable and every library it loads.
publish() {
    local rid=$1 dir=$2
    shift 2
    dotnet publish "$root/src/Quarvel/Quarvel.csproj" --nologo -v quiet -c Release -r "$rid" --self-contained \
        -p:PublishReadyToRun=true -p:DebugType=none "$@" -o "$dir" >"$work/publish-$rid.log" 2>&1 ||
        { cat "$work/publish-$rid.log" >&2; echo "package: publishing for $rid failed" >&2; exit 1; }
}

# icons <argument...>: the game's icon drawn by the icon maker, as it asks (a PNG tree, an .ico, an .icns).
icons() {
    dotnet run --project "$root/build/IconMaker/IconMaker.csproj" -c Release -- "$@" >"$work/icons.log" 2>&1 ||
        { cat "$work/icons.log" >&2; echo "package: drawing the icons failed" >&2; exit 1; }
}

# console_twin <exe> <twin>: a copy of a windowed Windows program marked as a console one (the PE header's
# subsystem, 2 for windows, 3 for a console). The twin runs the same game; a prompt waits for it and shows
# what it prints, and typing "quarvel" finds it before Quarvel.exe (.COM comes first in PATHEXT).
console_twin() {
    local header subsystem
    header=$(od -An -tu4 -j60 -N4 "$1" | tr -d ' ')
    subsystem=$(od -An -tu2 -j$((header + 92)) -N2 "$1" | tr -d ' ')
    [[ $subsystem == 2 ]] || { echo "package: $1 is not a windowed program (subsystem $subsystem)" >&2; exit 1; }
    cp "$1" "$2"
    printf '\003' | dd of="$2" bs=1 seek=$((header + 92)) conv=notrunc status=none
}

# common <directory> <readme>: the licences and the player's README every archive holds.
common() {
    cp "$root/LICENSE" "$1/LICENSE.txt"
    cp "$root/src/Game/content/fonts/OFL.txt" "$1/fonts-OFL.txt"
    sed "s/@VERSION@/$version/g" "$2" >"$1/README.txt"
}

# pack <directory-name> <archive>: the directory as it is, in a stable order, owned by nobody in particular.
pack() {
    tar -C "$work" --sort=name --owner=0 --group=0 --numeric-owner --mtime="$release_date 00:00Z" -czf "$2" "$1"
}

name=quarvel-$version-linux-x64
stage=$work/$name
publish linux-x64 "$stage/quarvel"
mkdir -p "$stage/share/applications" "$stage/share/metainfo"
cp "$root/build/linux/$app_id.desktop" "$stage/share/applications/"
sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$release_date/g" -e "s|@SCREENSHOTS@|$screenshots|g" \
    "$root/build/linux/$app_id.metainfo.xml.in" >"$stage/share/metainfo/$app_id.metainfo.xml"
icons "$stage/share/icons/hicolor" "$app_id"
install -m 755 "$root/build/linux/install.sh" "$stage/install.sh"
common "$stage" "$root/build/linux/README.txt"
pack "$name" "$out/$name.tar.gz"
sha256=$(sha256sum "$out/$name.tar.gz" | cut -d' ' -f1)
sed -e "s|@ARCHIVE_URL@|$releases/$name.tar.gz|" -e "s|@ARCHIVE_SHA256@|$sha256|" \
    "$root/build/flatpak/$app_id.json.in" >"$out/$app_id.json"

if ((all)); then
    # Windows: the windowed game with its icon and version information, and its console twin.
    other=quarvel-$version-win-x64
    icons --ico "$work/Quarvel.ico"
    publish win-x64 "$work/$other/quarvel" "-p:QuarvelIcon=$work/Quarvel.ico"
    console_twin "$work/$other/quarvel/Quarvel.exe" "$work/$other/quarvel/Quarvel.com"
    common "$work/$other" "$root/build/README.txt"
    (cd "$work" && rm -f "$out/$other.zip" && zip -qrX "$out/$other.zip" "$other")
    echo "$out/$other.zip"

    # macOS: Quarvel.app, the game and its libraries in Contents/MacOS, the icon in Contents/Resources.
    other=quarvel-$version-osx-arm64
    contents=$work/$other/Quarvel.app/Contents
    publish osx-arm64 "$contents/MacOS"
    mkdir -p "$contents/Resources"
    icons --icns "$contents/Resources/Quarvel.icns"
    sed "s/@VERSION@/$version/g" "$root/build/macos/Info.plist.in" >"$contents/Info.plist"
    printf 'APPL????' >"$contents/PkgInfo"
    common "$work/$other" "$root/build/README.txt"
    pack "$other" "$out/$other.tar.gz"
    echo "$out/$other.tar.gz"
fi

echo "$out/$name.tar.gz"
