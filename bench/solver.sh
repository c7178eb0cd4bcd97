#!/usr/bin/env bash
# Solver figures: every fixed level, hint latency from random positions, daily pars; one core.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release --nologo -v quiet bench/Quarvel.Bench
# One core, as a player's machine gives the game one thread for this.
taskset -c 0 dotnet bench/Quarvel.Bench/bin/Release/net10.0/Quarvel.Bench.dll solver-report
