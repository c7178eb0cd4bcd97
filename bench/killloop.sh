#!/usr/bin/env bash
# The kill loop: bench/killloop.sh [kills] [seed]  (default 1000 kills)
# A child process saves full records and the results beside them through the game's one background writer
# as fast as it can and is killed at a random moment; after each kill the save and the results must load
# whole and be no older than the last ones the child had confirmed on disk. Prints the tally and fails if
# any save or results were lost, older or unreadable.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$root/bench/KillLoop" -c Release -v quiet -nologo >/dev/null
exec "$root/bench/KillLoop/bin/Release/net10.0/Quarvel.KillLoop" "$@"
