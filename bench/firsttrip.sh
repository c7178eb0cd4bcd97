#!/usr/bin/env bash
# The frames of a player's very first start: the first trip to the pack screen and the first level clear.
#
#   bench/firsttrip.sh [--no-build] [--runs N] [--game-exe FILE] [--out DIR]
#
# Under a private Xvfb, N rounds (default 3), each with empty data, state and cache directories (no start-up
# profile, no compiled shaders), the game started without arguments as a player starts it: the logo, the
# title, then Play (the first trip to the pack screen, from the press to the camera at rest), PAWN, A1 and
# the presses that solve A1 (the winning press: its frame and the 3 s after it, the clear, its saves and the
# banner). Prints the frame count, median and worst frame of each phase per round, and the worst of all
# rounds; the frame logs stay in DIR.
set -euo pipefail
source "$(dirname "$0")/window.sh"

build=1 runs=3 game_exe="" out=""
declare -A OPTIONS=([--runs]=runs [--game-exe]=game_exe [--out]=out)
read_options "bench/firsttrip.sh [--no-build] [--runs N] [--game-exe FILE] [--out DIR]" "$@"
prepare_run firsttrip
choose_game_command

pid=""
trap 'end_run "$pid"' EXIT
start_screen

: >"$out/rounds.txt"
load_before=$(cut -d' ' -f1-3 /proc/loadavg)
for ((i = 1; i <= runs; i++)); do
    home="$out/home-$i" log="$out/frames-$i.log"
    rm -rf "$home" "$log"
    mkdir -p "$home/data" "$home/state" "$home/cache"
    XDG_DATA_HOME="$home/data" XDG_STATE_HOME="$home/state" XDG_CACHE_HOME="$home/cache" QUARVEL_FRAME_LOG="$log" \
        "${game_cmd[@]}" >"$out/game-$i.out" 2>&1 &
    pid=$!
    window=$(find_window) || { echo "the game's window did not appear" >&2; exit 1; }
    wait_for_event "$log" "camera at rest on Title" 0 60 "$pid" >/dev/null || { echo "the title never came to rest" >&2; exit 1; }
    sleep 1
    trip_from=$(process_now "$pid")
    click_control "$window" play
    trip_to=$(wait_for_event "$log" "camera at rest on PackSelection" "$trip_from" 15 "$pid") || { echo "no rest on the pack screen" >&2; exit 1; }
    sleep 0.5
    for step in "pawn LevelGrid" "pawn-a1 Board1"; do
        read -r control screen <<<"$step"
        since=$(process_now "$pid")
        click_control "$window" "$control"
        wait_for_event "$log" "camera at rest on $screen" "$since" 15 "$pid" >/dev/null || { echo "no rest on $screen" >&2; exit 1; }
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
    win_from=$(awk '/^# .* press/ { t = $2 } END { print t }' "$log")
    read -r tn tmed _ _ _ tworst _ _ < <(frame_stats "$log" <<<"$trip_from $trip_to")
    read -r wn wmed _ _ _ wworst _ _ < <(frame_stats "$log" <<<"$win_from $(awk -v a="$win_from" 'BEGIN { print a + 3 }')")
    echo "$tn $tmed $tworst $wn $wmed $wworst" >>"$out/rounds.txt"
done
load_after=$(cut -d' ' -f1-3 /proc/loadavg)
{
    echo "a player's very first start, $runs rounds, $(date -u +%Y-%m-%dT%H:%MZ), display $DISPLAY, logs in $out"
    echo "load average before: $load_before; after: $load_after"
    echo "per round: first trip to the pack screen (frames, median, worst ms) | winning press of A1 and 3 s after (frames, median, worst ms)"
    awk '{ printf "  %s %s %s | %s %s %s\n", $1, $2, $3, $4, $5, $6 }' "$out/rounds.txt"
    echo "worst of all rounds: first trip $(awk '{ print $3 }' "$out/rounds.txt" | sort -g | tail -1) ms, winning press $(awk '{ print $6 }' "$out/rounds.txt" | sort -g | tail -1) ms"
} | tee "$out/summary.txt"
