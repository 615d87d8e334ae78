#!/usr/bin/env bash
# The soak: a thousand levels of random play headless, managed and process memory sampled every hundred levels.
# Run by hand: bash bench/soak.sh [LEVELS] [SEED]   (exits non-zero on a caught fault or a run that got stuck)
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet run -c Release --project bench/Game.Bench -- soak "${1:-1000}" "${2:-1}"
