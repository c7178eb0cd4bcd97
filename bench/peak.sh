#!/usr/bin/env bash
# Peak resident memory of starts to the title, for builds or settings compared side by side, with a census at the title.
#
#   bench/peak.sh [--runs N] [--out DIR] -- 'COMMAND A' 'COMMAND B' ...
#
# Each command is a shell word list that starts the game (e.g. 'dotnet src/Quarvel/bin/Release/net10.0/Quarvel.dll',
# 'env DOTNET_GCgen0size=0x200000 dotnet ...', a published Quarvel). Under a private Xvfb every command first
# makes its own kept cache (one run to the title and a quit, so the runtime writes its start-up profile and Mesa
# its programs); then N rounds (default 3) start the commands in turn, each with its kept cache and a fresh data
# directory (and the minimal window once, the reference), wait for the title to rest, read /proc/<pid>/smaps once it has rested a second, and quit. Prints
# per command the median peak (/usr/bin/time -v), the resident set at the title and its largest parts.
# It builds nothing: the commands run what is there, and bench/ViewPoints and bench/MinimalWindow must be built (Release).
set -euo pipefail
source "$(dirname "$0")/window.sh"

build=0 runs=3 out=""
commands=()
while (($#)); do
    case $1 in
        --runs) runs=$2; shift 2 ;;
        --out) out=$2; shift 2 ;;
        --) shift; commands=("$@"); break ;;
        *) echo "usage: bench/peak.sh [--runs N] [--out DIR] -- 'COMMAND A' 'COMMAND B' ..." >&2; exit 2 ;;
    esac
done
((${#commands[@]})) || { echo "no command given" >&2; exit 2; }
[[ -x /usr/bin/time ]] || { echo "/usr/bin/time is missing: apt-get install -y time" >&2; exit 1; }
prepare_run peak

timed_pid=""
trap 'end_run "$timed_pid" children' EXIT
start_screen

rss_mb() { awk -F: '/Maximum resident set size/ { printf "%.1f\n", $2 / 1024 }' "$1"; }

# Resident MB at the title by part: the C heap, other anonymous memory, and the mappings named by file.
census() {
    awk '/^[0-9a-f]+-[0-9a-f]+ / { name = $6; if (name == "") name = "[anon]"; sub(/.*\//, "", name); next }
         /^Rss:/ { kb[name] += $2; total += $2 }
         END { printf "total %.1f\n", total / 1024; for (n in kb) if (kb[n] >= 1024) printf "%s %.1f\n", n, kb[n] / 1024 }' "$1" |
        sort -k2 -gr
}

# One run: the command, its cache directory and a tag; leaves $out/<tag>.time and $out/<tag>.smaps.
run() {
    local command=$1 cache=$2 tag=$3 data="$out/$3.data" log="$out/$3.frames" window inner
    rm -rf "$data" "$log"
    mkdir -p "$data" "$cache"
    # shellcheck disable=SC2086
    /usr/bin/time -v -o "$out/$tag.time" env XDG_DATA_HOME="$data" XDG_STATE_HOME="$data" XDG_CACHE_HOME="$cache" \
        QUARVEL_FRAME_LOG="$log" $command >"$out/$tag.out" 2>&1 &
    timed_pid=$!
    window=$(find_window) || { echo "run $tag: the game's window did not appear" >&2; return 1; }
    wait_for_event "$log" "camera at rest on Title" 0 60 "$timed_pid" >/dev/null ||
        { echo "run $tag: the title never came to rest (see $out/$tag.out)" >&2; return 1; }
    sleep 1
    inner=$(pgrep -P "$timed_pid" | head -n 1 || true)
    if [[ -n $inner ]]; then
        cat "/proc/$inner/smaps" >"$out/$tag.smaps" 2>/dev/null || true
        find "/proc/$inner/task" -mindepth 1 -maxdepth 1 | wc -l >"$out/$tag.threads"
    fi
    click_control "$window" quit
    wait "$timed_pid" 2>/dev/null || true
    timed_pid=""
}

for c in "${!commands[@]}"; do
    rm -rf "$out/cache-$c"
    run "${commands[$c]}" "$out/cache-$c" "prepare-$c"
done
load_before=$(cut -d' ' -f1-3 /proc/loadavg)
for ((i = 1; i <= runs; i++)); do
    /usr/bin/time -v -o "$out/minimal-$i.time" dotnet "$MINIMAL_DLL" >/dev/null 2>&1
    echo "minimal $i $(rss_mb "$out/minimal-$i.time")" >&2
    for c in "${!commands[@]}"; do
        run "${commands[$c]}" "$out/cache-$c" "run-$c-$i"
        echo "$c $i $(rss_mb "$out/run-$c-$i.time") $(census "$out/run-$c-$i.smaps" | awk '$1 == "total" { print $2 }')" >&2
    done
done
load_after=$(cut -d' ' -f1-3 /proc/loadavg)

{
    echo "peak memory to the title, $runs interleaved rounds, $(date -u +%Y-%m-%dT%H:%MZ), logs in $out"
    echo "load average before: $load_before; after: $load_after"
    echo "minimal window (one frame), peak MB: $(for ((i = 1; i <= runs; i++)); do rss_mb "$out/minimal-$i.time"; done | sort -g | paste -sd' ')"
    for c in "${!commands[@]}"; do
        echo "[$c] ${commands[$c]}"
        echo "  peak MB: $(for ((i = 1; i <= runs; i++)); do rss_mb "$out/run-$c-$i.time"; done | sort -g | paste -sd' ') (median $(for ((i = 1; i <= runs; i++)); do rss_mb "$out/run-$c-$i.time"; done | median))"
        echo "  threads at the title: $(cat "$out/run-$c-$runs.threads" 2>/dev/null)"
        echo "  at the title, last round (MB):"
        census "$out/run-$c-$runs.smaps" | head -n 14 | sed 's/^/    /'
    done
} | tee "$out/summary.txt"
