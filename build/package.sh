#!/usr/bin/env bash
# Builds the release archive quarvel-<version>-linux-x64.tar.gz (and, with --all, the win-x64 and osx-arm64 ones).
#
#   build/package.sh [--out DIR] [--all]
#
# The game is published self-contained (it carries its own runtime, so players need no .NET), compiled
# ahead of time (ReadyToRun), as a folder: the executable, the runtime's and the game's libraries and the
# native window library side by side. (As one single file it held 5 MB more in memory, mapping the runtime
# and every library out of the one file, and started later.) The Linux
# archive adds what a desktop needs: the menu entry, the icon at every size (drawn by the game's own art
# code), the AppStream metainfo, the licences, a short README and install.sh. The version comes from
# VERSION alone. Archives land in DIR (default: artifacts/); the last line printed is the Linux archive.
# QUARVEL_SCREENSHOT_URL sets where the metainfo says the screenshots are (default: the committed ones
# in docs/screenshots at this version's tag).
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
work=$(mktemp -d "${TMPDIR:-/tmp}/quarvel-package-XXXXXX")
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# publish <runtime> <directory>: the game for one platform, its executable and every library it loads.
publish() {
    dotnet publish "$root/src/Quarvel/Quarvel.csproj" --nologo -v quiet -c Release -r "$1" --self-contained \
        -p:PublishReadyToRun=true -p:DebugType=none -o "$2" >"$work/publish-$1.log" 2>&1 ||
        { cat "$work/publish-$1.log" >&2; echo "package: publishing for $1 failed" >&2; exit 1; }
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
dotnet run --project "$root/build/IconMaker/IconMaker.csproj" -c Release -- "$stage/share/icons/hicolor" "$app_id" >"$work/icons.log" 2>&1 ||
    { cat "$work/icons.log" >&2; echo "package: drawing the icons failed" >&2; exit 1; }
install -m 755 "$root/build/linux/install.sh" "$stage/install.sh"
common "$stage" "$root/build/linux/README.txt"
pack "$name" "$out/$name.tar.gz"

if ((all)); then
    for rid in win-x64 osx-arm64; do
        other=quarvel-$version-$rid
        publish "$rid" "$work/$other/quarvel"
        common "$work/$other" "$root/build/README.txt"
        if [[ $rid == win-* ]]; then
            (cd "$work" && rm -f "$out/$other.zip" && zip -qrX "$out/$other.zip" "$other")
            echo "$out/$other.zip"
        else
            pack "$other" "$out/$other.tar.gz"
            echo "$out/$other.tar.gz"
        fi
    done
fi

echo "$out/$name.tar.gz"
