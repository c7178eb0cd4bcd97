#!/usr/bin/env bash
# Start-up of the Release build against a minimal Raylib window: first frame, interactive title, peak memory.
#
#   bench/startup.sh [--no-build] [--game-env 'VAR=VALUE ...'] [--runs N] [--out DIR]
#                    [--game-exe FILE] [--minimal-exe FILE]
#
# Under a private Xvfb, runs the minimal window (bench/MinimalWindow) and the game N times each (default 5),
# both as `dotnet <dll>` under /usr/bin/time -v, and prints the medians of:
#   - process start -> first drawn frame (both; the game's from its --frame-log);
#   - game only: process start -> camera at rest on the title screen, and the same less the fixed waits of
#     the opening (logo animation 3.6 s, 1 s pause, 2 x 1.5 s fade = 7.6 s); the camera's travel is shown
#     apart (it starts when the game scene is shown, under the reveal);
#   - peak resident memory (the game's over its start-up and its quit from the title screen);
# each as a ratio to the minimal window. --game-exe runs a published game (e.g. the release archive's
# quarvel/Quarvel) instead of `dotnet <dll>`, and --minimal-exe a published minimal window likewise.
# The game gets no arguments, as a player's start: $XDG_DATA_HOME and $XDG_STATE_HOME name its data and $QUARVEL_FRAME_LOG its
# frame log. The minimal window asks for the game's window hints (resizable, vsync); a run without them ("--plain")
# is shown for reference.
set -euo pipefail
source "$(dirname "$0")/window.sh"

build=1 game_env="" runs=5 out="" game_exe="" minimal_exe=""
declare -A OPTIONS=([--game-env]=game_env [--runs]=runs [--out]=out [--game-exe]=game_exe [--minimal-exe]=minimal_exe)
read_options "bench/startup.sh [--no-build] [--game-env 'VAR=VALUE ...'] [--runs N] [--out DIR] [--game-exe FILE] [--minimal-exe FILE]" "$@"
game_cmd=(dotnet "$GAME_DLL")
minimal_cmd=(dotnet "$MINIMAL_DLL")
[[ -n $game_exe ]] && game_cmd=("$(realpath "$game_exe")")
[[ -n $minimal_exe ]] && minimal_cmd=("$(realpath "$minimal_exe")")

[[ -x /usr/bin/time ]] || { echo "/usr/bin/time is missing: apt-get install -y time" >&2; exit 1; }
prepare_run startup

timed_pid=""
trap 'end_run "$timed_pid" children' EXIT
start_screen

rss_mb() { awk -F: '/Maximum resident set size/ { printf "%.1f\n", $2 / 1024 }' "$1"; }
cpu_s() { awk -F: '/User time|System time/ { s += $2 } END { printf "%.2f\n", s }' "$1"; }

# One run of the minimal window: "first-frame-s peak-rss-mb cpu-s".
minimal_run() {
    local tag=$1; shift
    /usr/bin/time -v -o "$out/$tag.time" "${minimal_cmd[@]}" "$@" >"$out/$tag.out" 2>&1
    echo "$(awk '/first frame/ { print $3 }' "$out/$tag.out") $(rss_mb "$out/$tag.time") $(cpu_s "$out/$tag.time")"
}

# One run of the game from a fresh data directory until it has quit from the title screen:
# "first-frame-s logo-shown-s game-shown-s title-at-rest-s peak-rss-mb cpu-s".
game_run() {
    local tag=$1 log="$out/$1.frames" data="$out/$1.data" window
    rm -rf "$log" "$data"
    mkdir -p "$data"
    /usr/bin/time -v -o "$out/$tag.time" env XDG_DATA_HOME="$data" XDG_STATE_HOME="$data" QUARVEL_FRAME_LOG="$log" $game_env "${game_cmd[@]}" >"$out/$tag.out" 2>&1 &
    timed_pid=$!
    window=$(find_window) || { echo "run $tag: the game's window did not appear" >&2; return 1; }
    wait_for_event "$log" "camera at rest on Title" 0 60 "$timed_pid" >/dev/null ||
        { echo "run $tag: the title screen never came to rest (see $out/$tag.out)" >&2; return 1; }
    sleep 1
    click_control "$window" quit
    for _ in $(seq 150); do
        kill -0 "$timed_pid" 2>/dev/null || break
        sleep 0.1
    done
    if kill -0 "$timed_pid" 2>/dev/null; then
        echo "run $tag: the game did not quit from the title screen; ended" >&2
        pkill -TERM -P "$timed_pid" 2>/dev/null || true
    fi
    wait "$timed_pid" 2>/dev/null || true
    timed_pid=""
    awk '!/^#/ && first == "" { first = $1 }
         /^# .* scene Logo shown/ && logo == "" { logo = $2 }
         /^# .* scene Game shown/ && game == "" { game = $2 }
         /^# .* camera at rest on Title/ && title == "" { title = $2 }
         END { printf "%s %s %s %s", first, logo, game, title }' "$log"
    echo " $(rss_mb "$out/$tag.time") $(cpu_s "$out/$tag.time")"
}

: >"$out/minimal.txt"
: >"$out/plain.txt"
: >"$out/game.txt"
"${minimal_cmd[@]}" >/dev/null 2>&1 # warm the file cache once, for both programs alike
"${game_cmd[@]}" --help >/dev/null 2>&1
for ((i = 1; i <= runs; i++)); do
    minimal_run "minimal-$i" >>"$out/minimal.txt"
    minimal_run "plain-$i" --plain >>"$out/plain.txt"
    game_run "game-$i" >>"$out/game.txt"
done

col() { awk -v c="$2" '{ print $c }' "$1" | median; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }

m_first=$(col "$out/minimal.txt" 1) m_rss=$(col "$out/minimal.txt" 2) m_cpu=$(col "$out/minimal.txt" 3)
p_first=$(col "$out/plain.txt" 1) p_rss=$(col "$out/plain.txt" 2)
g_first=$(col "$out/game.txt" 1) g_rss=$(col "$out/game.txt" 5) g_cpu=$(col "$out/game.txt" 6)
g_logo=$(col "$out/game.txt" 2) g_shown=$(col "$out/game.txt" 3) g_title=$(col "$out/game.txt" 4)
g_ready=$(awk '{ print $4 - 7.6 }' "$out/game.txt" | median)
g_travel=$(awk '{ print $4 - $3 }' "$out/game.txt" | median)
g_late=$(awk '{ print $3 - $2 - 6.1 }' "$out/game.txt" | median)

{
    echo "start-up, medians of $runs runs, $(date -u +%Y-%m-%dT%H:%MZ), display $DISPLAY, logs in $out${game_env:+, game run with $game_env}"
    printf "%-58s %10s %10s %8s\n" measure minimal game ratio
    printf "%-58s %10s %10s %8s\n" "process start -> first drawn frame (s)" "$m_first" "$g_first" "$(ratio "$g_first" "$m_first")"
    printf "%-58s %10s %10s %8s\n" "process start -> title at rest, less the 7.6 s of waits (s)" "$m_first" "$g_ready" "$(ratio "$g_ready" "$m_first")"
    printf "%-58s %10s %10s %8s\n" "peak resident memory (MB)" "$m_rss" "$g_rss" "$(ratio "$g_rss" "$m_rss")"
    printf "%-58s %10s %10s\n" "CPU time, user + system (s)" "$m_cpu" "$g_cpu"
    echo
    echo "game: logo scene shown at $g_logo s, game scene shown at $g_shown s ($g_late s after the logo's 6.1 s of"
    echo "animation, pause and covering fade), title at rest at $g_title s (camera travel from the game scene: $g_travel s)"
    echo "minimal window without the window hints: first frame $p_first s, peak $p_rss MB"
} | tee "$out/summary.txt"
