#!/usr/bin/env bash
# CPU of the game on a still title and a still board against a minimal Raylib window idling at 60 fps.
#
#   bench/idle.sh [--no-build] [--runs N] [--seconds S] [--muted] [--out DIR]
#
# Under a private Xvfb, N rounds (default 3), each in turn: the minimal window (bench/MinimalWindow --idle)
# clearing itself at 60 frames a second, then the game from a fresh data directory. The process's user +
# system CPU time is read from /proc over S seconds (default 10): the minimal window's after it has run 2 s;
# the game's on the title screen and then on board A1, each from 3 s after the camera has come to rest (its
# ease creeps by fractions of a pixel for a while). From the game's frame log: the frames presented per
# second in those spans, and for presses on A1's knight (select, drop, select) whether the frame that
# answered each press was presented. The load average of the machine is printed before and after.
# --muted switches the sound off in the options first (the music goes on playing, silently). With no sound
# device the game plays nothing: give it one (PULSE_SERVER naming a sound server) to measure the music.
set -euo pipefail
source "$(dirname "$0")/window.sh"

build=1 runs=3 seconds=10 out="" muted=0
declare -A OPTIONS=([--runs]=runs [--seconds]=seconds [--out]=out)
args=()
for a in "$@"; do
    if [[ $a == --muted ]]; then muted=1; else args+=("$a"); fi
done
read_options "bench/idle.sh [--no-build] [--runs N] [--seconds S] [--muted] [--out DIR]" "${args[@]}"
prepare_run idle

pid=""
trap 'end_run "$pid"' EXIT
start_screen

hz=$(getconf CLK_TCK)
# Cores kept busy by a process over the next S seconds.
cores_over() {
    local from to
    from=$(cpu_ticks "$1")
    sleep "$seconds"
    to=$(cpu_ticks "$1")
    awk -v a="$from" -v b="$to" -v hz="$hz" -v s="$seconds" 'BEGIN { printf "%.3f", (b - a) / hz / s }'
}

# Presented frames per second in a span of the frame log.
presented_rate() {
    awk -v a="$2" -v b="$3" '!/^#/ && $1 >= a && $1 <= b && $3 != "still" { n++ } END { printf "%.1f", n / (b - a) }' "$1"
}

stop() {
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    pid=""
}

: >"$out/minimal.txt"
: >"$out/game.txt"
: >"$out/presses.txt"
load_before=$(cut -d' ' -f1-3 /proc/loadavg)
for ((i = 1; i <= runs; i++)); do
    dotnet "$MINIMAL_DLL" --idle >"$out/minimal-$i.out" 2>&1 &
    pid=$!
    find_window "Minimal window" >/dev/null || { echo "the minimal window did not appear" >&2; exit 1; }
    sleep 2
    cores_over "$pid" >>"$out/minimal.txt"
    echo >>"$out/minimal.txt"
    stop

    log="$out/game-$i.frames" data="$out/game-$i.data"
    rm -rf "$log" "$data"
    mkdir -p "$data"
    dotnet "$GAME_DLL" --data-dir "$data" --frame-log "$log" >"$out/game-$i.out" 2>&1 &
    pid=$!
    window=$(find_window) || { echo "the game's window did not appear" >&2; exit 1; }
    wait_for_event "$log" "camera at rest on Title" 0 60 "$pid" >/dev/null || { echo "the title never came to rest" >&2; exit 1; }
    if ((muted)); then
        since=$(process_now "$pid")
        click_control "$window" options
        wait_for_event "$log" "camera at rest on Options" "$since" 15 "$pid" >/dev/null || { echo "no rest on the options" >&2; exit 1; }
        click_control "$window" sound
        sleep 0.5
        since=$(process_now "$pid")
        click_control "$window" options-back
        wait_for_event "$log" "camera at rest on Title" "$since" 15 "$pid" >/dev/null || { echo "no rest on the title after the options" >&2; exit 1; }
    fi
    sleep 3
    from=$(process_now "$pid")
    title=$(cores_over "$pid")
    title_rate=$(presented_rate "$log" "$from" "$(process_now "$pid")")

    for step in "play PackSelection" "pawn LevelGrid" "pawn-a1 Board1"; do
        read -r control screen <<<"$step"
        since=$(process_now "$pid")
        click_control "$window" "$control"
        wait_for_event "$log" "camera at rest on $screen" "$since" 15 "$pid" >/dev/null || { echo "no rest on $screen" >&2; exit 1; }
    done
    sleep 3
    from=$(process_now "$pid")
    board=$(cores_over "$pid")
    board_rate=$(presented_rate "$log" "$from" "$(process_now "$pid")")

    since=$(process_now "$pid")
    for _ in 1 2 3; do
        click_control "$window" knight-a1
        sleep 1
    done
    # The line after each press marker is the frame that took the press in: presented or still.
    awk -v a="$since" '/^# .* press/ && $2 > a { want = 1; next } want && !/^#/ { print ($3 == "still" ? "still" : "presented"); want = 0 }' "$log" >>"$out/presses.txt"
    stop
    echo "$title $title_rate $board $board_rate" >>"$out/game.txt"
done
load_after=$(cut -d' ' -f1-3 /proc/loadavg)

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }
m=$(median <"$out/minimal.txt")
gt=$(awk '{ print $1 }' "$out/game.txt" | median) gtr=$(awk '{ print $2 }' "$out/game.txt" | median)
gb=$(awk '{ print $3 }' "$out/game.txt" | median) gbr=$(awk '{ print $4 }' "$out/game.txt" | median)
{
    echo "idle CPU, medians of $runs interleaved rounds of $seconds s, $(date -u +%Y-%m-%dT%H:%MZ), display $DISPLAY, logs in $out"
    echo "sound: $(grep -qs 'no sound device' "$out/game-1.out" && echo "no device" || echo "a device")${PULSE_SERVER:+ ($PULSE_SERVER)}$( ((muted)) && echo ", muted in the options")"
    echo "load average before: $load_before; after: $load_after"
    printf "%-40s %8s %8s %16s\n" measure cores ratio "presented/s"
    printf "%-40s %8s %8s %16s\n" "minimal window idling at 60 fps" "$m" "1.00" "60"
    printf "%-40s %8s %8s %16s\n" "game, still title screen" "$gt" "$(ratio "$gt" "$m")" "$gtr"
    printf "%-40s %8s %8s %16s\n" "game, still board A1" "$gb" "$(ratio "$gb" "$m")" "$gbr"
    echo "per round (minimal | title cores, presented/s, board cores, presented/s):"
    paste -d'|' "$out/minimal.txt" "$out/game.txt" | sed 's/^/  /'
    echo "presses on A1's knight, the frame that took each in: $(sort "$out/presses.txt" | uniq -c | tr -s ' ' | paste -sd, -)"
} | tee "$out/summary.txt"
