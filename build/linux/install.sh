#!/bin/sh
# Installs Quarvel for the current user under the XDG directories, or with --uninstall removes exactly what it installed.
#
#   ./install.sh              install (or update) from the directory this script is in
#   ./install.sh --uninstall  remove every file and directory the install placed; the saves are kept
#
# Nothing outside $HOME is touched and nothing needs root. Every file placed and every directory made is
# written to a list beside the game, so --uninstall removes those and nothing else, even after an update.
set -eu

app_id=io.github.quarvel.Quarvel
[ -n "${HOME:-}" ] || { echo "install.sh: HOME is not set" >&2; exit 1; }
case ${XDG_DATA_HOME:-} in
    /*) data_home=$XDG_DATA_HOME ;;
    *) data_home=$HOME/.local/share ;;
esac
case ${XDG_STATE_HOME:-} in
    /*) state_home=$XDG_STATE_HOME ;;
    *) state_home=$HOME/.local/state ;;
esac
case ${XDG_CACHE_HOME:-} in
    /*) cache_home=$XDG_CACHE_HOME ;;
    *) cache_home=$HOME/.cache ;;
esac
bin_dir=$HOME/.local/bin
lib_dir=$HOME/.local/lib/quarvel
manifest=$lib_dir/installed-files

uninstall() {
    if [ ! -f "$manifest" ]; then
        echo "install.sh: Quarvel is not installed for this user (no $manifest)" >&2
        return 1
    fi
    # Files and links first, then the directories the install made, deepest first (each only if empty).
    grep '^file ' "$manifest" | cut -c6- | while IFS= read -r path; do
        rm -f -- "$path"
    done
    dirs=$(grep '^dir ' "$manifest" | cut -c5- | awk '{ print length($0) "\t" $0 }' | sort -rn | cut -f2-)
    rm -f -- "$manifest"
    printf '%s\n' "$dirs" | while IFS= read -r dir; do
        [ -n "$dir" ] && rmdir -- "$dir" 2>/dev/null || true
    done
    echo "Quarvel is uninstalled. Your saves are kept in $data_home/quarvel."
    echo "The log and the window's place in $state_home/quarvel and the start-up cache in $cache_home/quarvel"
    echo "are kept too; delete those two directories if you want them gone."
}

# Makes a directory and its missing parents, writing down each one it made.
make_dir() {
    [ -d "$1" ] && return 0
    make_dir "$(dirname -- "$1")"
    mkdir -- "$1"
    echo "dir $1" >>"$placed"
}

# Copies a file into place (mode given), writing it down.
place() {
    make_dir "$(dirname -- "$3")"
    cp -- "$2" "$3.part"
    chmod "$1" "$3.part"
    mv -f -- "$3.part" "$3"
    echo "file $3" >>"$placed"
}

if [ "${1:-}" = --uninstall ]; then
    uninstall
    exit $?
elif [ $# -gt 0 ]; then
    echo "usage: ./install.sh [--uninstall]" >&2
    exit 2
fi

here=$(cd "$(dirname -- "$0")" && pwd)
[ -x "$here/quarvel/Quarvel" ] || { echo "install.sh: run it from the unpacked archive (no quarvel/Quarvel beside it)" >&2; exit 1; }
if [ -e "$bin_dir/quarvel" ] && ! grep -qx "file $bin_dir/quarvel" "$manifest" 2>/dev/null; then
    echo "install.sh: $bin_dir/quarvel exists and was not installed by this script; move it away first" >&2
    exit 1
fi
[ -f "$manifest" ] && uninstall >/dev/null

# What is placed is written down as it goes and the list put beside the game at the end, even when the
# install fails half-way, so --uninstall can always clear it up.
placed=$(mktemp)
trap 'if [ -d "$lib_dir" ]; then cat "$placed" >>"$manifest"; fi; rm -f "$placed" "$placed.desktop"' EXIT
make_dir "$lib_dir"

for file in "$here"/quarvel/*; do
    case $file in
        */Quarvel) place 755 "$file" "$lib_dir/Quarvel" ;;
        *) place 644 "$file" "$lib_dir/$(basename -- "$file")" ;;
    esac
done
place 755 "$here/install.sh" "$lib_dir/install.sh"
make_dir "$bin_dir"
ln -sf -- "$lib_dir/Quarvel" "$bin_dir/quarvel"
echo "file $bin_dir/quarvel" >>"$placed"

# The menu entry starts the game by its full path, so it works even where ~/.local/bin is not on PATH. A
# path with a space or another reserved character is quoted as desktop entries want: inside the quotes \, ",
# ` and $ are escaped with a backslash, which the file's own escaping doubles again; % is written %%.
exec_path=$bin_dir/quarvel
case $exec_path in
    *"
"*) echo "install.sh: $bin_dir holds a line break, which a menu entry cannot name" >&2; exit 1 ;;
    *[[:space:]\"\'\\\>\<~\|\&\;\$\*\?\#\(\)\`]*)
        exec_path=\"$(printf '%s' "$exec_path" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g')\" ;;
esac
exec_path=$(printf '%s' "$exec_path" | sed -e 's/%/%%/g')
# The replacement goes through awk's -v, which reads backslashes as escapes: they are doubled for it.
awk -v exec_line="Exec=$(printf '%s' "$exec_path" | sed -e 's/\\/\\\\/g')" \
    '/^Exec=quarvel$/ { print exec_line; next } /^TryExec=/ { next } { print }' \
    "$here/share/applications/$app_id.desktop" >"$placed.desktop"
place 644 "$placed.desktop" "$data_home/applications/$app_id.desktop"
rm -f -- "$placed.desktop"
for icon in "$here"/share/icons/hicolor/*/apps/$app_id.png; do
    size=$(basename -- "$(dirname -- "$(dirname -- "$icon")")")
    place 644 "$icon" "$data_home/icons/hicolor/$size/apps/$app_id.png"
done
place 644 "$here/share/metainfo/$app_id.metainfo.xml" "$data_home/metainfo/$app_id.metainfo.xml"

echo "Quarvel is installed: start it from the applications menu, or run quarvel."
case ":${PATH:-}:" in
    *":$bin_dir:"*) ;;
    *) echo "($bin_dir is not on your PATH; the menu entry works anyway, or run $bin_dir/quarvel)" ;;
esac
echo "To remove it: $lib_dir/install.sh --uninstall"
