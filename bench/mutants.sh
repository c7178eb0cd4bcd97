#!/usr/bin/env bash
# The mutated-file run: bench/mutants.sh [mutants per file] (default 5000)
# Damaged copies of every file the game reads (the XML save plain and substituted, the older binary save,
# results.cfg, window.cfg), each read as the game reads it: the save tests of Game.Tests (SaveFuzzTests) run
# with QUARVEL_MUTANTS mutants per file. Prints, per file, how many were loaded, salvaged, refused and kept
# aside, the faults (a throw, a hang, a value lost that the damage did not touch, a damaged file without a
# kept copy or a notice) and the slowest read; fails on any fault.
set -euo pipefail
mutants=${1:-5000}
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mktemp -d /tmp/quarvel-mutants-XXXXXX)
trap 'rm -rf "$out"' EXIT

echo "mutated-file run: $mutants mutants per file"
dotnet build "$root/tests/Game.Tests" -c Release -o "$out/bin" -v quiet -nologo >/dev/null
status=0
QUARVEL_MUTANTS=$mutants QUARVEL_MUTANTS_REPORT="$out/report.txt" \
    dotnet test "$out/bin/Quarvel.Game.Tests.dll" --filter "FullyQualifiedName~SaveFuzzTests" > "$out/test.log" 2>&1 || status=$?
cat "$out/report.txt"
awk '/mutants,/ { for (i = 1; i <= NF; i++) if ($(i + 1) == "mutants,") total += $i } END { print total " mutants in all" }' "$out/report.txt"
if [ "$status" -ne 0 ]; then
    grep -E "Failed|Error Message" -A3 "$out/test.log" | head -40
    echo "mutated-file run FAILED"
    exit "$status"
fi
echo "mutated-file run passed"
