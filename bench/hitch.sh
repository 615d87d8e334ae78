#!/usr/bin/env bash
# The first game-scene frame and a minute of play in a window, on the native build, from --stats' slow-frame report:
# each run on a fresh save at 540 x 960, the first game-scene frame split into its game-side part (the frame less its
# present, which is llvmpipe finishing the raster) and its present, and the minute's p50 / p99 / max / frames over 33 ms.
# Two builds (published folders) are run in turn, pair by pair, so a machine whose speed drifts treats both alike.
# Run by hand: bash bench/hitch.sh RUNS first|minute BUILD_DIR [BUILD_DIR...]   (needs xvfb-run)
#   e.g. dotnet publish src/App -c Release -r linux-x64 -p:PublishAot=true -o /tmp/aot && bash bench/hitch.sh 5 first /tmp/aot
set -euo pipefail
runs=${1:?runs}; what=${2:?first or minute}; shift 2
[ $# -ge 1 ] || { echo "hitch: name at least one published build folder" >&2; exit 2; }
case "$what" in
  first) frames=150 ;;
  minute) frames=3600 ;;
  *) echo "hitch: unknown measure \"$what\" (first or minute)" >&2; exit 2 ;;
esac
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
for i in $(seq 1 "$runs"); do
  for build in "$@"; do
    tag=$(basename "$build")
    data="$out/data-$tag-$i"
    load=$(cut -d' ' -f1 /proc/loadavg)
    xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" "$build/PendulumArena" --autoplay perfect --frames "$frames" --stats --seed 7 --data-dir "$data" 2>/dev/null \
      | awk -v tag="$tag" -v load="$load" '
          /^frame time over/ { summary = $0 }
          / Game: .*loading the scene/ && !first {
            first = 1
            match($0, / Game: [0-9.]+ ms/); length_ms = substr($0, RSTART + 7, RLENGTH - 10) + 0
            present = 0; if (match($0, /present [0-9.]+/)) present = substr($0, RSTART + 8, RLENGTH - 8) + 0
            loading = 0; if (match($0, /loading the scene [0-9.]+/)) loading = substr($0, RSTART + 18, RLENGTH - 18) + 0
            uploads = 0; if (match($0, /uploads [0-9.]+/)) uploads = substr($0, RSTART + 8, RLENGTH - 8) + 0
            render = 0; if (match($0, / render [0-9.]+/)) render = substr($0, RSTART + 8, RLENGTH - 8) + 0
            printf "%s first-game-frame %.1f game-side %.1f present %.1f loading %.1f uploads %.1f draw-commands %.1f load %s\n", tag, length_ms, length_ms - present, present, loading, uploads, render - uploads - present, load
          }
          END { if (summary != "") printf "%s minute %s load %s\n", tag, summary, load }' >> "$out/lines"
  done
done
for build in "$@"; do
  tag=$(basename "$build")
  echo "$tag:"
  for field in first-game-frame game-side loading uploads draw-commands present; do
    grep "^$tag first-game-frame" "$out/lines" | awk -v f="$field" '{ for (i = 1; i <= NF; i++) if ($i == f) print $(i + 1) }' | sort -n \
      | awk -v f="$field" '{ v[NR] = $1 } END { if (NR) printf "  %-17s min %.1f  median %.1f  max %.1f ms (%d runs)\n", f, v[1], (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2), v[NR], NR }'
  done
  if [ "$what" = minute ]; then
    grep "^$tag minute" "$out/lines" | sed "s/^$tag minute /  /"
  fi
done
echo "load average during the runs: $(awk '{ for (i = 1; i <= NF; i++) if ($i == "load") print $(i + 1) }' "$out/lines" | sort -n | sed -n '1p;$p' | paste -sd- )"
