#!/usr/bin/env bash
# The trimmed release against the same game published untrimmed: archive sizes and peak memory, in interleaved runs.
#
#   bench/trimmed.sh [--runs N] [--out DIR]
#
# Publishes the game for linux-x64 twice with build/package.sh's settings, once as released (trimmed) and
# once with PublishTrimmed=false, packs each folder as the archive packs it, then under a private Xvfb starts
# them in turn, trimmed then untrimmed, N times each (default 5), as a player does (no arguments, a fresh
# data directory), waits for the title to come to rest and quits from it. Prints each archive's size and
# the medians of the peak resident memory (/usr/bin/time -v) and of the time to the title at rest.
set -euo pipefail
source "$(dirname "$0")/window.sh"

build=1 runs=5 out=""
declare -A OPTIONS=([--runs]=runs [--out]=out)
read_options "bench/trimmed.sh [--runs N] [--out DIR]" "$@"
[[ -x /usr/bin/time ]] || { echo "/usr/bin/time is missing: apt-get install -y time" >&2; exit 1; }
out=${out:-$(mktemp -d /tmp/quarvel-trimmed-XXXXXX)}
mkdir -p "$out"
timeout 600 dotnet build -c Release --nologo -v quiet "$BENCH_DIR/ViewPoints" >/dev/null
load_view_points

for form in trimmed untrimmed; do
    trimmed=true
    [[ $form == untrimmed ]] && trimmed=false
    dotnet publish "$REPO_DIR/src/Quarvel/Quarvel.csproj" --nologo -v quiet -c Release -r linux-x64 --self-contained \
        -p:PublishReadyToRun=true -p:DebugType=none -p:PublishTrimmed=$trimmed -o "$out/$form/quarvel" >"$out/publish-$form.log" 2>&1 ||
        { cat "$out/publish-$form.log" >&2; exit 1; }
    tar -C "$out/$form" --sort=name --owner=0 --group=0 --numeric-owner -czf "$out/$form.tar.gz" quarvel
done

timed_pid=""
trap 'end_run "$timed_pid" children' EXIT
start_screen

# One run to the title and a quit: "title-at-rest-s peak-rss-mb".
run() {
    local form=$1 tag=$2 data="$out/$2.data" log="$out/$2.frames" window
    rm -rf "$data" "$log"
    mkdir -p "$data"
    /usr/bin/time -v -o "$out/$tag.time" env XDG_DATA_HOME="$data" XDG_STATE_HOME="$data" XDG_CACHE_HOME="$data" \
        QUARVEL_FRAME_LOG="$log" "$out/$form/quarvel/Quarvel" >"$out/$tag.out" 2>&1 &
    timed_pid=$!
    window=$(find_window) || { echo "run $tag: the game's window did not appear" >&2; return 1; }
    wait_for_event "$log" "camera at rest on Title" 0 60 "$timed_pid" >/dev/null ||
        { echo "run $tag: the title screen never came to rest (see $out/$tag.out)" >&2; return 1; }
    sleep 1
    click_control "$window" quit
    wait "$timed_pid" 2>/dev/null || true
    timed_pid=""
    echo "$(awk '/^# .* camera at rest on Title/ && t == "" { t = $2 } END { print t }' "$log") $(rss_mb "$out/$tag.time")"
}

rss_mb() { awk -F: '/Maximum resident set size/ { printf "%.1f\n", $2 / 1024 }' "$1"; }
: >"$out/trimmed.txt"
: >"$out/untrimmed.txt"
"$out/trimmed/quarvel/Quarvel" --version >/dev/null # the file cache warmed for both alike
"$out/untrimmed/quarvel/Quarvel" --version >/dev/null
for ((i = 1; i <= runs; i++)); do
    run trimmed "trimmed-$i" >>"$out/trimmed.txt"
    run untrimmed "untrimmed-$i" >>"$out/untrimmed.txt"
done

col() { awk -v c="$2" '{ print $c }' "$1" | median; }
{
    echo "trimmed against untrimmed, medians of $runs interleaved runs each, $(date -u +%Y-%m-%dT%H:%MZ), logs in $out"
    printf "%-40s %12s %12s\n" measure trimmed untrimmed
    printf "%-40s %12s %12s\n" "archive of the folder (MB)" \
        "$(awk -v b="$(stat -c %s "$out/trimmed.tar.gz")" 'BEGIN { printf "%.1f", b / 1e6 }')" \
        "$(awk -v b="$(stat -c %s "$out/untrimmed.tar.gz")" 'BEGIN { printf "%.1f", b / 1e6 }')"
    printf "%-40s %12s %12s\n" "folder unpacked (MB)" "$(du -sm "$out/trimmed/quarvel" | cut -f1)" "$(du -sm "$out/untrimmed/quarvel" | cut -f1)"
    printf "%-40s %12s %12s\n" "peak resident memory (MB)" "$(col "$out/trimmed.txt" 2)" "$(col "$out/untrimmed.txt" 2)"
    printf "%-40s %12s %12s\n" "process start -> title at rest (s)" "$(col "$out/trimmed.txt" 1)" "$(col "$out/untrimmed.txt" 1)"
} | tee "$out/summary.txt"
