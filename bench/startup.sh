#!/usr/bin/env bash
# Process start to first frame, the game against a bare raylib window, in the build as it ships: published
# ahead of time (ReadyToRun), so that neither side pays for compiling its code as it starts.
# Run by hand: bash bench/startup.sh   (needs a display; it uses xvfb-run when there is none)
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
rid=$(dotnet --info | sed -n 's/^ *RID: *//p' | head -n 1)
dotnet publish bench/Render.Bench -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$out" >/dev/null
run=("$out/PendulumArena.Render.Bench" --startup-only)
if [ -z "${DISPLAY:-}" ]; then
  xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" "${run[@]}"
else
  "${run[@]}"
fi
