#!/usr/bin/env bash
# The level-clear frame on a slow disk: PAWN A1 solved by clicks while every fsync waits 100 ms.
#
#   bench/slowdisk.sh [--no-build] [--runs N] [--delay MS] [--out DIR]
#
# Builds bench/SlowDisk/slowfsync.c (gcc) into a library that makes each fsync and fdatasync of the game
# wait MS milliseconds (default 100) and loads it with LD_PRELOAD. Under a private Xvfb, N rounds (default 3),
# each in turn with the slow disk and with the plain one: the game from a fresh data directory, Play, PAWN,
# A1, then the presses that solve A1. From the frame log, in the 3 s after the last press (the clear, its
# saves and the banner): the longest frame and the frames lost (a frame of d ms counts round(d / 16.67) - 1).
set -euo pipefail
source "$(dirname "$0")/window.sh"

build=1 runs=3 delay=100 out=""
declare -A OPTIONS=([--runs]=runs [--delay]=delay [--out]=out)
read_options "bench/slowdisk.sh [--no-build] [--runs N] [--delay MS] [--out DIR]" "$@"
prepare_run slowdisk
gcc -shared -fPIC -O2 -o "$out/slowfsync.so" "$BENCH_DIR/SlowDisk/slowfsync.c" -ldl

pid=""
trap 'end_run "$pid"' EXIT
start_screen

# One round: "longest-ms frames-lost" after the last press that solves A1.
round() {
    local tag=$1 preload=$2 log="$out/$1.frames" data="$out/$1.data" window since
    rm -rf "$log" "$data"
    mkdir -p "$data"
    env ${preload:+LD_PRELOAD=$preload} QUARVEL_FSYNC_DELAY_MS="$delay" dotnet "$GAME_DLL" --skip-logo --data-dir "$data" --frame-log "$log" >"$out/$tag.out" 2>&1 &
    pid=$!
    window=$(find_window) || { echo "$tag: the game's window did not appear" >&2; exit 1; }
    wait_for_event "$log" "camera at rest on Title" 0 60 "$pid" >/dev/null || { echo "$tag: no title" >&2; exit 1; }
    for step in "play PackSelection" "pawn LevelGrid" "pawn-a1 Board1"; do
        read -r control screen <<<"$step"
        since=$(process_now "$pid")
        click_control "$window" "$control"
        wait_for_event "$log" "camera at rest on $screen" "$since" 15 "$pid" >/dev/null || { echo "$tag: no rest on $screen" >&2; exit 1; }
    done
    sleep 1
    for ((k = 1; k <= VIEW_X[a1-presses]; k++)); do
        click_control "$window" "a1-press-$k"
        sleep 0.4
    done
    sleep 3.5
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    pid=""
    awk '/^# .* press/ { last = $2 } { lines[NR] = $0 } END {
             for (i = 1; i <= NR; i++) {
                 split(lines[i], f, " ")
                 if (f[1] == "#" || f[1] + 0 < last || f[1] + 0 > last + 3) continue
                 d = f[2] + 0; if (d > worst) worst = d
                 n = int(d / 16.667 + 0.5) - 1; if (n > 0) lost += n
             }
             printf "%.1f %d\n", worst, lost + 0
         }' "$log"
}

: >"$out/slow.txt"
: >"$out/plain.txt"
load_before=$(cut -d' ' -f1-3 /proc/loadavg)
for ((i = 1; i <= runs; i++)); do
    round "slow-$i" "$out/slowfsync.so" | tee -a "$out/slow.txt" >&2
    round "plain-$i" "" | tee -a "$out/plain.txt" >&2
done
load_after=$(cut -d' ' -f1-3 /proc/loadavg)

{
    echo "the level-clear frames of PAWN A1, $runs interleaved rounds, $(date -u +%Y-%m-%dT%H:%MZ), display $DISPLAY, logs in $out"
    echo "load average before: $load_before; after: $load_after"
    printf "%-44s %14s %14s %s\n" disk "longest (ms)" "frames lost" "(each round: longest/lost)"
    printf "%-44s %14s %14s %s\n" "every fsync delayed $delay ms" "$(awk '{ print $1 }' "$out/slow.txt" | median)" "$(awk '{ print $2 }' "$out/slow.txt" | median)" "$(tr ' ' '/' <"$out/slow.txt" | paste -sd' ')"
    printf "%-44s %14s %14s %s\n" "plain" "$(awk '{ print $1 }' "$out/plain.txt" | median)" "$(awk '{ print $2 }' "$out/plain.txt" | median)" "$(tr ' ' '/' <"$out/plain.txt" | paste -sd' ')"
    echo "a frame at 60 fps is 16.67 ms"
} | tee "$out/summary.txt"
