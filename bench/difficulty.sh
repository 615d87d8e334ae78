#!/usr/bin/env bash
# The difficulty report: the human player model (and the perfect driver) plays levels 1-60 on 20 seeds, each run a
# headless game of its own, in parallel; the curves and the table per level band go to docs/balance/NAME.png and .md.
#   bench/difficulty.sh [SEEDS] [NAME]      (defaults: 20 after)
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release bench/Game.Bench >/dev/null
dotnet bench/Game.Bench/bin/Release/net10.0/Game.Bench.dll difficulty "${1:-20}" docs/balance "${2:-after}"
