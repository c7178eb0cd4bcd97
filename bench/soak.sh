#!/usr/bin/env bash
# Long soak of the assembled game, headless: bench/soak.sh <minutes of game time> [seed]
# Random presses, presses on controls and solver moves, quits and restarts through the real save; the
# run fails on any error line or exception. Prints the seed first (pass it back to replay a failure)
# and the managed heap every five minutes of game time; the lines also go to $TMPDIR/quarvel-soak-<seed>.log.
set -euo pipefail
minutes=${1:?usage: bench/soak.sh <minutes of game time> [seed]}
seed=${2:-$(( (RANDOM << 15 | RANDOM) ))}
root=$(cd "$(dirname "$0")/.." && pwd)
report=${QUARVEL_SOAK_REPORT:-${TMPDIR:-/tmp}/quarvel-soak-$seed.log}
out=$(mktemp -d /tmp/quarvel-soak-XXXXXX)
trap 'rm -rf "$out"' EXIT

echo "soak seed $seed, $minutes minutes of game time, report in $report"
dotnet build "$root/tests/Game.Tests" -c Release -o "$out" -v quiet -nologo >/dev/null
: > "$report"
tail -n +1 -f "$report" & tailer=$!
status=0
QUARVEL_SOAK_SEED=$seed QUARVEL_SOAK_MINUTES=$minutes QUARVEL_SOAK_REPORT=$report \
    dotnet test "$out/Quarvel.Game.Tests.dll" --filter "FullyQualifiedName~Quarvel.Game.Tests.Soak" \
    --logger "console;verbosity=normal" > "$out/test.log" 2>&1 || status=$?
kill "$tailer" 2>/dev/null || true
if [ "$status" -ne 0 ]; then
    grep -E "SoakFailure|Error Message" -A3 "$out/test.log" | head -40
    echo "soak FAILED (seed $seed)"
    exit "$status"
fi
echo "soak passed (seed $seed)"
