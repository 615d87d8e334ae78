#!/usr/bin/env bash
# Process start to first frame, the game against a bare raylib window, in the builds a player may get: compiled
# ahead of time (native, as the archive ships it) and ReadyToRun, so that neither side pays for compiling its code
# as it starts. Each build times its own bare window, the two in turn.
# Run by hand: bash bench/startup.sh [aot|r2r]   (both by default; needs a display, uses xvfb-run when there is none)
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
rid=$(dotnet --info | sed -n 's/^ *RID: *//p' | head -n 1)
for kind in ${1:-aot r2r}; do
  case "$kind" in
    aot) flags=(-p:PublishAot=true) ;;
    r2r) flags=(--self-contained false -p:PublishReadyToRun=true) ;;
    *) echo "startup: unknown build \"$kind\" (aot or r2r)" >&2; exit 2 ;;
  esac
  dotnet publish bench/Render.Bench -c Release -r "$rid" "${flags[@]}" -o "$out/$kind" >/dev/null
  echo "$kind:"
  run=("$out/$kind/PendulumArena.Render.Bench" --startup-only)
  if [ -z "${DISPLAY:-}" ]; then
    xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" "${run[@]}"
  else
    "${run[@]}"
  fi
done
