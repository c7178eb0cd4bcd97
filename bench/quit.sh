#!/usr/bin/env bash
# How long the game takes to end once its goodbye fade is over: the quit control pressed on the title, then
# the time from the last frame of the fade (in the frame log) to the moment the process is gone.
#
#   bench/quit.sh [--no-build] [--runs N] [--game-exe FILE] [--out DIR]
#
# Under a private Xvfb, N runs (default 5), each from a fresh data directory: the game started with
# --frame-log, the title awaited, the quit control clicked; the process is watched every 5 ms until it has
# ended. Prints each run's gap and the median, in ms, with the load average before and after.
set -euo pipefail
source "$(dirname "$0")/window.sh"

build=1 runs=5 game_exe="" out=""
declare -A OPTIONS=([--runs]=runs [--game-exe]=game_exe [--out]=out)
read_options "bench/quit.sh [--no-build] [--runs N] [--game-exe FILE] [--out DIR]" "$@"
prepare_run quit
choose_game_command

pid=""
trap 'end_run "$pid"' EXIT
start_screen

: >"$out/gaps.txt"
load_before=$(cut -d' ' -f1-3 /proc/loadavg)
for ((i = 1; i <= runs; i++)); do
    data="$out/data-$i" log="$out/frames-$i.log"
    rm -rf "$data" "$log"
    mkdir -p "$data"
    "${game_cmd[@]}" --data-dir "$data" --frame-log "$log" >"$out/game-$i.out" 2>&1 &
    pid=$!
    window=$(find_window) || { echo "the game's window did not appear" >&2; exit 1; }
    wait_for_event "$log" "camera at rest on Title" 0 60 "$pid" >/dev/null || { echo "the title never came to rest" >&2; exit 1; }
    sleep 1
    click_control "$window" quit
    alive=""
    while kill -0 "$pid" 2>/dev/null; do
        alive=$(process_now "$pid" 2>/dev/null || echo "$alive")
        sleep 0.005
    done
    wait "$pid" 2>/dev/null || true
    pid=""
    awk -v end="$alive" '!/^#/ { t = $1 } END { printf "%.0f\n", (end - t) * 1000 }' "$log" >>"$out/gaps.txt"
done
load_after=$(cut -d' ' -f1-3 /proc/loadavg)
{
    echo "quit: from the fade's last frame to the process gone, $runs runs, $(date -u +%Y-%m-%dT%H:%MZ), logs in $out"
    echo "load average before: $load_before; after: $load_after"
    echo "runs (ms): $(paste -sd' ' "$out/gaps.txt")"
    echo "median (ms): $(median <"$out/gaps.txt")"
} | tee "$out/summary.txt"
