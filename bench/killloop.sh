#!/usr/bin/env bash
# The kill loop: bench/killloop.sh [kills] [seed]  (default 1000 kills)
# A child process saves full records through the game's background writer as fast as it can and is
# killed at a random moment; after each kill the save must load and be no older than the last save the
# child had confirmed on disk. Prints the tally and fails if any save was lost or unreadable.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$root/bench/KillLoop" -c Release -v quiet -nologo >/dev/null
exec "$root/bench/KillLoop/bin/Release/net10.0/Quarvel.KillLoop" "$@"
