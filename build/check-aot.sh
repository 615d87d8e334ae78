#!/usr/bin/env bash
# Publishes the game compiled ahead of time (a trimming or AOT warning fails the publish: warnings are errors)
# and plays it: three levels headless and strict on the published executable, which must end exactly as the same
# run of the plain build (same seed, same frames, same taps), then, under a display, a few seconds in a window.
# Run by hand or in CI: bash build/check-aot.sh   (prints "aot: ok" and exits 0 when all holds)
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
rid=$(dotnet --info | sed -n 's/^ *RID: *//p' | head -n 1)

if ! dotnet publish src/App -c Release -r "$rid" -p:PublishAot=true -o "$out/aot" >"$out/publish.log" 2>&1; then
  grep -E 'warning|error' "$out/publish.log" | sort -u >&2 || cat "$out/publish.log" >&2
  echo "aot: the ahead-of-time publish failed" >&2
  exit 1
fi

play=(--headless --autoplay perfect --levels 3 --strict --seed 1)
summary() { tail -n 1 | sed -E 's/"wallSeconds":[0-9.]+,//'; }
aot=$("$out/aot/PendulumArena" "${play[@]}" --data-dir "$out/save-aot" | summary)
plain=$(dotnet run -c Release --project src/App -- "${play[@]}" --data-dir "$out/save-plain" | summary)
case "$aot" in
  *'"won":3,'*'"faults":0,'*) ;;
  *) echo "aot: the published build did not win three levels cleanly: $aot" >&2; exit 1 ;;
esac
if [ "$aot" != "$plain" ]; then
  printf 'aot: the published build played differently\n  published: %s\n  plain:     %s\n' "$aot" "$plain" >&2
  exit 1
fi

window=("$out/aot/PendulumArena" --autoplay perfect --strict --frames 300 --data-dir "$out/save-window" --screenshot "$out/window.png")
if [ -n "${DISPLAY:-}" ]; then
  "${window[@]}" >/dev/null
elif command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1280x1024x24" "${window[@]}" >/dev/null
else
  echo "aot: no display and no xvfb-run: the window was not tried" >&2
fi
if { [ -n "${DISPLAY:-}" ] || command -v xvfb-run >/dev/null 2>&1; } && [ ! -s "$out/window.png" ]; then
  echo "aot: the published build drew no picture in a window" >&2
  exit 1
fi
echo "aot: ok ($aot)"
