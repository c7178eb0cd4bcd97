# The window helpers the window scripts of bench/ share: a private Xvfb, the game's frame log, clicks.
# Sourced, not run. Everything started here is ended by its own process id.

BENCH_DIR="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
REPO_DIR="$(cd "$BENCH_DIR/.." && pwd)"
GAME_DLL="$REPO_DIR/src/Quarvel/bin/Release/net10.0/Quarvel.dll"
MINIMAL_DLL="$BENCH_DIR/MinimalWindow/bin/Release/net10.0/MinimalWindow.dll"
VIEW_POINTS_DLL="$BENCH_DIR/ViewPoints/bin/Release/net10.0/ViewPoints.dll"
XVFB_PID=""

# Release builds of the game and of the helpers next to it.
build_release() {
    local project
    for project in "$REPO_DIR/src/Quarvel" "$BENCH_DIR/MinimalWindow" "$BENCH_DIR/ViewPoints"; do
        timeout 600 dotnet build -c Release --nologo -v quiet "$project" >/dev/null || { echo "building $project failed" >&2; exit 1; }
    done
}

# Reads a window script's options: --no-build sets build=0, and each option named in the associative array
# OPTIONS takes the next word into the variable it names; anything else prints "usage: $1" and exits 2.
read_options() {
    local usage=$1
    shift
    while (($#)); do
        if [[ $1 == --no-build ]]; then
            build=0
        elif [[ -n ${OPTIONS[$1]:-} && $# -ge 2 ]]; then
            printf -v "${OPTIONS[$1]}" '%s' "$2"
            shift
        else
            echo "usage: $usage" >&2
            exit 2
        fi
        shift
    done
}

# Before a window script's rounds: its output directory in $out (a fresh one named for the script unless
# --out gave one), the Release builds unless --no-build, and the controls' view points.
prepare_run() {
    out=${out:-$(mktemp -d "/tmp/quarvel-$1-XXXXXX")}
    mkdir -p "$out"
    if ((build)); then
        build_release
    fi
    load_view_points
}

# At a window script's exit: ends the process it may still have running, by its id, with the given signal
# (TERM unless named; "children" sends TERM to the process's children, as to what /usr/bin/time runs),
# then the screen. For: trap 'end_run "$pid"' EXIT, so the id is read when the script exits.
end_run() {
    local pid=$1 signal=${2:-TERM}
    if [[ -n "$pid" ]] && kill -0 "$pid" 2>/dev/null; then
        if [[ $signal == children ]]; then
            pkill -TERM -P "$pid" 2>/dev/null || true
        else
            kill -"$signal" "$pid" 2>/dev/null
        fi
        wait "$pid" 2>/dev/null || true
    fi
    stop_screen
}

# Starts Xvfb (of $SCREEN_SIZE, default 1280x1024) on the first free display from :200 up (well clear of the low numbers the end-to-end tests' servers pick) and exports DISPLAY.
start_screen() {
    local n
    for n in $(seq 200 260); do
        [[ -e /tmp/.X$n-lock || -e /tmp/.X11-unix/X$n ]] && continue
        Xvfb ":$n" -screen 0 "${SCREEN_SIZE:-1280x1024}x24" -nolisten tcp >/dev/null 2>&1 &
        XVFB_PID=$!
        for _ in $(seq 100); do
            [[ -e /tmp/.X11-unix/X$n ]] && { export DISPLAY=":$n"; return 0; }
            kill -0 "$XVFB_PID" 2>/dev/null || break
            sleep 0.05
        done
        kill "$XVFB_PID" 2>/dev/null
        XVFB_PID=""
    done
    echo "no free display for Xvfb" >&2
    exit 1
}

stop_screen() {
    if [[ -n "$XVFB_PID" ]]; then
        kill "$XVFB_PID" 2>/dev/null
        wait "$XVFB_PID" 2>/dev/null
        XVFB_PID=""
    fi
}

# Seconds since a process started, now, as its frame log counts them (a still game logs no frames for a while).
process_now() {
    awk -v hz="$(getconf CLK_TCK)" -v up="$(cut -d' ' -f1 /proc/uptime)" '{ sub(/^.*\) /, ""); printf "%.4f", up - $20 / hz }' "/proc/$1/stat"
}

# Waits until a '#' line containing the text appears after the given log time; prints that line's time.
# Fails after the timeout (seconds) or when the process is gone.
wait_for_event() {
    local log=$1 text=$2 after=$3 timeout=$4 pid=$5 found
    local deadline=$((SECONDS + timeout))
    while ((SECONDS < deadline)); do
        if [[ -f "$log" ]]; then
            found=$(awk -v text="$text" -v after="$after" '/^#/ && index($0, text) && $2 + 0 > after + 0 { print $2; exit }' "$log")
            [[ -n "$found" ]] && { echo "$found"; return 0; }
        fi
        kill -0 "$pid" 2>/dev/null || return 1
        sleep 0.1
    done
    return 1
}

# User + system CPU time of a process so far, in clock ticks, from /proc.
cpu_ticks() {
    awk '{ sub(/^.*\) /, ""); print $12 + $13 }' "/proc/$1/stat"
}

# The game's window id (or that of the window with the given title), waited for up to 40 s.
find_window() {
    local id name=${1:-Quarvel}
    for _ in $(seq 200); do
        id=$(xdotool search --name "^$name\$" 2>/dev/null | head -n 1)
        [[ -n "$id" ]] && { echo "$id"; return 0; }
        sleep 0.2
    done
    return 1
}

# The game to start, into game_cmd: the published one given by --game-exe, else the Release build by dotnet.
choose_game_command() {
    if [[ -n "${game_exe:-}" ]]; then
        game_cmd=("$game_exe")
    else
        game_cmd=(dotnet "$GAME_DLL")
    fi
}

# Reads the view points of the controls (from the game's own layout) into VIEW_X / VIEW_Y.
declare -A VIEW_X VIEW_Y
load_view_points() {
    local name x y
    while read -r name x y; do
        VIEW_X[$name]=$x
        VIEW_Y[$name]=$y
    done < <(dotnet "$VIEW_POINTS_DLL")
}

# A player's click on a control: the window fits the layout's box (the portrait one, or the wide one in a
# window wider than 0.8 of its height) and centres it, so the box's point is scaled and centred as the
# window does it; the button is held a moment, then the hand moves off to the corner.
click_control() {
    local window=$1 name=$2 geometry
    geometry=$(xdotool getwindowgeometry --shell "$window")
    local X Y WIDTH HEIGHT sx sy rx ry box=""
    eval "$(grep -E '^(X|Y|WIDTH|HEIGHT)=' <<<"$geometry")"
    if ((WIDTH * 10 > HEIGHT * 8)); then box="wide:"; fi
    read -r sx sy rx ry < <(awk -v x="${VIEW_X[$box$name]}" -v y="${VIEW_Y[$box$name]}" -v vw="${VIEW_X[${box}view]}" -v vh="${VIEW_Y[${box}view]}" \
        -v rx="${VIEW_X[${box}rest]}" -v ry="${VIEW_Y[${box}rest]}" -v wx="$X" -v wy="$Y" -v w="$WIDTH" -v h="$HEIGHT" '
        function floor(v) { return v < 0 && v != int(v) ? int(v) - 1 : int(v) }
        function round(v) { return floor(v + 0.5) }
        BEGIN {
            s = w / vw < h / vh ? w / vw : h / vh
            ox = floor((w - vw * s) / 2); oy = floor((h - vh * s) / 2)
            print round(wx + ox + x * s), round(wy + oy + y * s), round(wx + ox + rx * s), round(wy + oy + ry * s)
        }')
    xdotool mousemove "$sx" "$sy" mousedown 1 sleep 0.08 mouseup 1 mousemove "$rx" "$ry"
}

# Frame statistics of the frame lines whose time falls inside any of the given "from to" ranges (stdin).
# Prints: frames median mean p95 p99 worst over-20ms over-33ms (durations in ms).
frame_stats() {
    local log=$1
    awk 'NR == FNR { from[++n] = $1; to[n] = $2; next }
         /^#/ { next }
         { for (i = 1; i <= n; i++) if ($1 >= from[i] && $1 <= to[i]) { print $2; break } }' - "$log" |
        sort -g |
        awk '{ d[NR] = $1; sum += $1; if ($1 > 20) o20++; if ($1 > 33.4) o33++ }
             END {
                 if (NR == 0) { print "0 - - - - - - -"; exit }
                 med = NR % 2 ? d[(NR + 1) / 2] : (d[NR / 2] + d[NR / 2 + 1]) / 2
                 p95 = d[int(0.95 * (NR - 1)) + 1]; p99 = d[int(0.99 * (NR - 1)) + 1]
                 printf "%d %.2f %.2f %.2f %.2f %.2f %d %d\n", NR, med, sum / NR, p95, p99, d[NR], o20 + 0, o33 + 0
             }'
}

# The median of numbers, one per line on stdin.
median() {
    sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else printf "%.3f\n", NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
}
