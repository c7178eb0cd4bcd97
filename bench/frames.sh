#!/usr/bin/env bash
# Frame times of the Release build in a real window: 10 s on the title screen, then carousel glides on PAWN.
#
#   bench/frames.sh [--no-build] [--game-env 'VAR=VALUE ...'] [--glides N] [--screen WxH] [--fullscreen] [--out DIR]
#
# Starts a private Xvfb, runs the game with a fresh --data-dir and --frame-log, waits for the camera to rest on
# the title screen, records 10 s there, clicks Play -> PAWN -> A1 and presses the next-level arrow N times
# (default 5). Each glide is cut from the frame log from just before its press to the frame where the camera is
# back at rest on the middle board; the camera's travels between screens are phases of their own. Prints the
# frame count, median, mean, p95, p99 and worst frame and the frames over 20 and 33 ms per phase, and the CPU
# the game's process used on the title screen; the logs stay in DIR. --screen sizes the virtual screen (default
# 1280x1024); --fullscreen starts the game filling it, as a player who left it full screen finds it again.
set -euo pipefail
source "$(dirname "$0")/window.sh"

build=1 game_env="" glides=5 out="" screen="" fullscreen=0
declare -A OPTIONS=([--game-env]=game_env [--glides]=glides [--out]=out [--screen]=screen)
args=()
for a in "$@"; do
    if [[ $a == --fullscreen ]]; then fullscreen=1; else args+=("$a"); fi
done
read_options "bench/frames.sh [--no-build] [--game-env 'VAR=VALUE ...'] [--glides N] [--screen WxH] [--fullscreen] [--out DIR]" "${args[@]}"
SCREEN_SIZE=${screen:-1280x1024}
prepare_run frames

data="$out/data"
log="$out/frames.log"
rm -rf "$data" "$log"
mkdir -p "$data"
if ((fullscreen)); then
    printf 'x=0\ny=0\nwidth=%s\nheight=%s\nfullscreen=true\n' "${SCREEN_SIZE%x*}" "${SCREEN_SIZE#*x}" >"$data/window.cfg"
fi

game_pid=""
trap 'end_run "$game_pid"' EXIT

start_screen
env $game_env dotnet "$GAME_DLL" --data-dir "$data" --frame-log "$log" >"$out/game.out" 2>&1 &
game_pid=$!
window=$(find_window) || { echo "the game's window did not appear" >&2; exit 1; }

title_at=$(wait_for_event "$log" "camera at rest on Title" 0 60 "$game_pid") || { echo "the title screen never came to rest" >&2; exit 1; }
title_from=$(process_now "$game_pid")
cpu_from=$(cpu_ticks "$game_pid")
sleep 10
cpu_to=$(cpu_ticks "$game_pid")
title_to=$(process_now "$game_pid")
title_cores=$(awk -v a="$cpu_from" -v b="$cpu_to" -v hz="$(getconf CLK_TCK)" -v s="$title_from" -v e="$title_to" 'BEGIN { printf "%.2f", (b - a) / hz / (e - s) }')

# A click that sends the camera to another screen; the travel (click to rest) is kept as a phase of its own.
: >"$out/travels.txt"
step() {
    local control=$1 screen=$2 since rest
    since=$(process_now "$game_pid")
    click_control "$window" "$control"
    rest=$(wait_for_event "$log" "camera at rest on $screen" "$since" 15 "$game_pid") ||
        { echo "the camera never came to rest on $screen after $control" >&2; exit 1; }
    echo "$since $rest $screen" >>"$out/travels.txt"
    sleep 0.5
}
step play PackSelection
step pawn LevelGrid
step pawn-a1 Board1

: >"$out/glides.txt"
for ((i = 1; i <= glides; i++)); do
    from=$(process_now "$game_pid")
    click_control "$window" next
    if ! wait_for_event "$log" "camera moving to Board2" "$from" 5 "$game_pid" >/dev/null; then
        echo "press $i on the next-level arrow started no glide; reporting the $((i - 1)) before it" >&2
        glides=$((i - 1))
        break
    fi
    to=$(wait_for_event "$log" "camera at rest on Board1" "$from" 5 "$game_pid") ||
        { echo "glide $i did not end on the middle board" >&2; exit 1; }
    echo "$from $to" >>"$out/glides.txt"
    sleep 0.7
done

report() {
    local name=$1 ranges=$2
    read -r n med mean p95 p99 worst o20 o33 < <(frame_stats "$log" <<<"$ranges")
    printf "%-22s %6s %8s %8s %8s %8s %8s %8s %8s\n" "$name" "$n" "$med" "$mean" "$p95" "$p99" "$worst" "$o20" "$o33"
}

{
    echo "frame times in ms, $(date -u +%Y-%m-%dT%H:%MZ), display $DISPLAY, logs in $out${game_env:+, game run with $game_env}"
    printf "%-22s %6s %8s %8s %8s %8s %8s %8s %8s\n" phase frames median mean p95 p99 worst ">20ms" ">33ms"
    report "title screen (10 s)" "$title_from $title_to"
    report "glides ($glides)" "$(cat "$out/glides.txt")"
    i=0
    while read -r from to; do
        i=$((i + 1))
        report "  glide $i" "$from $to"
    done <"$out/glides.txt"
    while read -r from to screen; do
        report "travel to $screen" "$from $to"
    done <"$out/travels.txt"
    echo "title at rest ${title_at} s after the process started; the title window is ${title_from}-${title_to} s"
    echo "on the title screen the game's process kept ${title_cores} cores busy (user + system CPU time per second)"
} | tee "$out/summary.txt"
