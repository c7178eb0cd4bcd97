#!/usr/bin/env bash
# A player's very first start (empty cache directory, fresh data directory) and later starts, against the
# minimal window with the same caches, to the first drawn frame; and the peak memory of a start to the title.
#
#   bench/firststart.sh [--no-build] [--runs N] [--out DIR] [--game-exe FILE] [--minimal-exe FILE]
#
# Under a private Xvfb, N interleaved rounds (default 5), each: the minimal window with an empty
# $XDG_CACHE_HOME (so Mesa compiles its shaders afresh), the game with an empty $XDG_CACHE_HOME and a fresh
# data directory, the minimal window with the kept cache, the game with the kept cache and data directory.
# The kept caches and data come from one normal run of each beforehand (the game played to the title and
# quit from there, so the runtime writes its start-up profile). Runs that only time the first frame are
# ended with SIGKILL once it is drawn, so they leave the kept cache as it was. Peak resident memory is taken
# from /usr/bin/time -v of a full run to the title and a quit, fresh data and kept cache, in every round.
# Times are seconds from the process's start (the kernel's 10 ms ticks) to the end of the first frame.
# The game is started as a player starts it, without arguments: its data directory comes from
# $XDG_DATA_HOME and its frame log from $QUARVEL_FRAME_LOG.
# --game-exe runs a published game (the release archive's quarvel/Quarvel) instead of `dotnet <dll>`, and
# --minimal-exe a published minimal window likewise.
set -euo pipefail
source "$(dirname "$0")/window.sh"

build=1 runs=5 out="" game_exe="" minimal_exe=""
declare -A OPTIONS=([--runs]=runs [--out]=out [--game-exe]=game_exe [--minimal-exe]=minimal_exe)
read_options "bench/firststart.sh [--no-build] [--runs N] [--out DIR] [--game-exe FILE] [--minimal-exe FILE]" "$@"
game_cmd=(dotnet "$GAME_DLL")
minimal_cmd=(dotnet "$MINIMAL_DLL")
[[ -n $game_exe ]] && game_cmd=("$(realpath "$game_exe")")
[[ -n $minimal_exe ]] && minimal_cmd=("$(realpath "$minimal_exe")")

[[ -x /usr/bin/time ]] || { echo "/usr/bin/time is missing: apt-get install -y time" >&2; exit 1; }
prepare_run firststart

pid=""
trap 'end_run "$pid" KILL' EXIT
start_screen

rss_mb() { awk -F: '/Maximum resident set size/ { printf "%.1f\n", $2 / 1024 }' "$1"; }

# The minimal window with the given cache directory: its first frame.
minimal_first() {
    XDG_CACHE_HOME=$1 "${minimal_cmd[@]}" | awk '/first frame/ { print $3 }'
}

# The game with the given cache and data directories until its first frame is drawn; then it is killed.
game_first() {
    local cache=$1 data=$2 log=$3 first=""
    rm -f "$log"
    mkdir -p "$data"
    XDG_CACHE_HOME=$cache XDG_DATA_HOME=$data XDG_STATE_HOME=$data QUARVEL_FRAME_LOG=$log "${game_cmd[@]}" >"$log.out" 2>&1 &
    pid=$!
    for _ in $(seq 400); do
        first=$(awk '!/^#/ { print $1; exit }' "$log" 2>/dev/null || true)
        [[ -n "$first" ]] && break
        kill -0 "$pid" 2>/dev/null || break
        sleep 0.05
    done
    kill -KILL "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    pid=""
    [[ -n "$first" ]] || { echo "the game drew no frame (see $log.out)" >&2; exit 1; }
    echo "$first"
}

# The game played to the title and quit from there; prints its peak resident memory in MB.
game_to_title() {
    local cache=$1 data=$2 tag=$3 log="$out/$3.frames" window
    rm -f "$log"
    mkdir -p "$data"
    XDG_CACHE_HOME=$cache XDG_DATA_HOME=$data XDG_STATE_HOME=$data QUARVEL_FRAME_LOG=$log /usr/bin/time -v -o "$out/$tag.time" "${game_cmd[@]}" >"$out/$tag.out" 2>&1 &
    pid=$!
    window=$(find_window) || { echo "$tag: the game's window did not appear" >&2; exit 1; }
    wait_for_event "$log" "camera at rest on Title" 0 60 "$pid" >/dev/null || { echo "$tag: no title" >&2; exit 1; }
    sleep 1
    click_control "$window" quit
    for _ in $(seq 150); do
        kill -0 "$pid" 2>/dev/null || break
        sleep 0.1
    done
    if kill -0 "$pid" 2>/dev/null; then
        echo "$tag: the game did not quit from the title; ended" >&2
        pkill -KILL -P "$pid" 2>/dev/null || true
    fi
    wait "$pid" 2>/dev/null || true
    pid=""
    rss_mb "$out/$tag.time"
}

kept="$out/kept-cache"
rm -rf "$kept" "$out/kept-data"
mkdir -p "$kept"
minimal_first "$kept" >/dev/null
game_to_title "$kept" "$out/kept-data" prepare >/dev/null
/usr/bin/time -v -o "$out/minimal-peak.time" "${minimal_cmd[@]}" >/dev/null 2>&1

: >"$out/rounds.txt"
load_before=$(cut -d' ' -f1-3 /proc/loadavg)
for ((i = 1; i <= runs; i++)); do
    cold="$out/cold-$i"
    rm -rf "$cold"
    mkdir -p "$cold/cache-minimal" "$cold/cache-game"
    mc=$(minimal_first "$cold/cache-minimal")
    gc=$(game_first "$cold/cache-game" "$cold/data" "$cold/frames")
    mw=$(minimal_first "$kept")
    gw=$(game_first "$kept" "$out/kept-data" "$out/warm-$i.frames")
    /usr/bin/time -v -o "$out/minimal-$i.time" "${minimal_cmd[@]}" >/dev/null 2>&1
    mp=$(rss_mb "$out/minimal-$i.time")
    rm -rf "$cold/peak-data"
    gp=$(game_to_title "$kept" "$cold/peak-data" "peak-$i")
    echo "$mc $gc $mw $gw $mp $gp" | tee -a "$out/rounds.txt" >&2
done
load_after=$(cut -d' ' -f1-3 /proc/loadavg)

col() { awk -v c="$1" '{ print $c }' "$out/rounds.txt" | median; }
ratios() { awk -v a="$1" -v b="$2" '{ printf "%.2f\n", $a / $b }' "$out/rounds.txt" | sort -g | paste -sd' '; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }
mc=$(col 1) gc=$(col 2) mw=$(col 3) gw=$(col 4) mp=$(col 5) gp=$(col 6)
{
    echo "first start and later starts, medians of $runs interleaved rounds, $(date -u +%Y-%m-%dT%H:%MZ), display $DISPLAY, logs in $out"
    echo "game: ${game_cmd[*]}; minimal window: ${minimal_cmd[*]}"
    echo "load average before: $load_before; after: $load_after"
    printf "%-52s %9s %9s %7s  %s\n" measure minimal game ratio "ratio in each round"
    printf "%-52s %9s %9s %7s  %s\n" "very first start -> first frame (s), empty caches" "$mc" "$gc" "$(ratio "$gc" "$mc")" "$(ratios 2 1)"
    printf "%-52s %9s %9s %7s  %s\n" "later start -> first frame (s), kept caches" "$mw" "$gw" "$(ratio "$gw" "$mw")" "$(ratios 4 3)"
    printf "%-52s %9s %9s %7s  %s\n" "peak resident memory (MB), start to title and quit" "$mp" "$gp" "$(ratio "$gp" "$mp")" "$(ratios 6 5)"
} | tee "$out/summary.txt"
