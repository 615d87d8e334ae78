#!/usr/bin/env bash
# Start-up of a release archive against a bare raylib window: process start to exit of a one-frame run
# (`--frames 1` on a fresh save), median of 11 alternating runs after one warm-up each.
# Run by hand: bash bench/release-startup.sh out/release/pendulum-arena-VERSION-linux-x64.tar.gz
set -euo pipefail
archive=$(cd "$(dirname "${1:?which archive?}")" && pwd)/$(basename "$1")
cd "$(dirname "$0")/.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
tar -C "$work" -xzf "$archive"
game=$(find "$work" -mindepth 2 -maxdepth 2 -name PendulumArena -type f)
rid=$(dotnet --info | sed -n 's/^ *RID: *//p' | head -n 1)
dotnet publish bench/Render.Bench -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$work/bare" >/dev/null

measure() {
  cat >"$work/measure.sh" <<'INNER'
set -eu
game=$1 bare=$2 work=$3
once() { local t0 t1; t0=$(date +%s%N); "$@" >/dev/null 2>&1; t1=$(date +%s%N); echo $(( (t1 - t0) / 1000000 )); }
fresh() { rm -rf "$work/data"; once "$game" --frames 1 --data-dir "$work/data"; }
fresh >/dev/null; once "$bare" --startup bare >/dev/null
ours=(); base=()
for _ in $(seq 11); do ours+=("$(fresh)"); base+=("$(once "$bare" --startup bare)"); done
median() { printf '%s\n' "$@" | sort -n | sed -n 6p; }
o=$(median "${ours[@]}"); b=$(median "${base[@]}")
echo "release start-up: $o ms against a bare raylib window $b ms (ratio $(awk "BEGIN{printf \"%.2f\", $o/$b}"); process start to exit of one frame, median of 11)"
INNER
  bash "$work/measure.sh" "$game" "$work/bare/PendulumArena.Render.Bench" "$work"
}
if [ -z "${DISPLAY:-}" ]; then
  export -f measure 2>/dev/null || true
  xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" bash -c "$(declare -f measure); work='$work' game='$game'; measure"
else
  measure
fi
