#!/usr/bin/env bash
# Every figure of the performance table, measured on this checkout: prints the "after" column as Markdown table rows
# (figure | min / median / max | runs | load average, 1 minute, at the row's start and end), the commands that gave
# them, and keeps everything each run printed in a log. Takes some 20-27 minutes in full (27 at a load of 25-67);
# run it by hand on a quiet machine, never in CI or the tests.
#   bash bench/perf-table.sh [--quick] [--only ROW]... [--runs N] [--log FILE]
# ROW: startup-aot startup-r2r startup-plain duel windowed duel-bench headless-60 headless-300 (all by default).
# --quick: two runs a row, short play (5 / 10 levels, 600 window frames, a short benchmark job): for trying the script.
# --runs N: runs of every row (default 5; the 300 levels get 3 pairs, or 2 when a third would pass eight minutes).
# Needs the .NET SDK and xvfb-run (as .ci/run installs them); /usr/bin/time for peak memory.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

all_rows=(startup-aot startup-r2r startup-plain duel windowed duel-bench headless-60 headless-300)
rows=() quick=0 runs='' log=''
while [ $# -gt 0 ]; do
  case "$1" in
    --quick) quick=1 ;;
    --only) rows+=("${2:?--only needs a row: ${all_rows[*]}}"); shift ;;
    --runs) runs=${2:?--runs needs a number}; shift ;;
    --log) log=${2:?--log needs a file}; shift ;;
    -h | --help) sed -n '2,10p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "perf-table: unknown option \"$1\" (--quick, --only ROW, --runs N, --log FILE)" >&2; exit 2 ;;
  esac
  shift
done
[ ${#rows[@]} -gt 0 ] || rows=("${all_rows[@]}")
for row in "${rows[@]}"; do
  case " ${all_rows[*]} " in *" $row "*) ;; *) echo "perf-table: unknown row \"$row\" (${all_rows[*]})" >&2; exit 2 ;; esac
done
case "$runs" in '' | *[!0-9]* | 0) [ -z "$runs" ] || { echo "perf-table: --runs needs a whole number above 0" >&2; exit 2; } ;; esac

command -v dotnet >/dev/null 2>&1 || { echo "perf-table: the .NET SDK (dotnet) is not installed" >&2; exit 1; }
command -v xvfb-run >/dev/null 2>&1 || { echo "perf-table: xvfb-run is not installed (apt-get install xvfb xauth)" >&2; exit 1; }

if [ "$quick" = 1 ]; then
  runs=${runs:-2} long_runs=${runs} long_budget=0 levels_short=5 levels_long=10 window_frames=600
  bdn_job=(--job short)
else
  # The 300 levels take one to two and a half minutes a build: three pairs when they fit in eight minutes, else two.
  runs=${runs:-5} long_runs=$(( runs < 3 ? runs : 3 )) long_budget=480 levels_short=60 levels_long=300 window_frames=3600
  bdn_job=(--warmupCount 5 --iterationCount 10)
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
log=${log:-${TMPDIR:-/tmp}/perf-table-$(date -u +%Y%m%d-%H%M%S).log}
: >"$log"
rid=$(dotnet --info | sed -n 's/^ *RID: *//p' | head -n 1)
screen=(-s "-screen 0 1280x1024x24 -noreset")
began=$(date +%s)
table=() commands=() builds=()

say() { echo "$*" | tee -a "$log" >&2; }
load() { cut -d' ' -f1 /proc/loadavg; }
wants() { case " ${rows[*]} " in *" $1 "*) return 0 ;; esac; return 1; }

# min / median / max of the numbers on stdin, each printed with the printf format $1 ("—" without numbers).
stats() {
  sort -g | awk -v f="$1" '{ v[NR] = $1 } END {
    if (NR == 0) { print "—"; exit }
    m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
    printf f " / " f " / " f "\n", v[1], m, v[NR] }'
}
# The median alone, whole.
median() { sort -g | awk '{ v[NR] = $1 } END { if (NR) printf "%.0f\n", (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2) }'; }

# One table row: figure, figures, runs, and the load at the row's start ($4) and now.
row() { table+=("| $1 | $2 | $3 | $4 → $(load) |"); say "row: | $1 | $2 | $3 | $4 → $(load) | (at $(( $(date +%s) - began )) s)"; }

# Builds, once each and only those the chosen rows need, niced: the others on the machine keep their share.
build() {
  local name=$1 project=$2; shift 2
  if [ ! -d "$out/$name" ]; then
    builds+=("$name/: dotnet publish $project -c Release -r $rid $*")
    say "build $name: dotnet publish $project -c Release -r $rid $*"
    nice -n 10 dotnet publish "$project" -c Release -r "$rid" "$@" -o "$out/$name" >>"$log" 2>&1 \
      || { echo "perf-table: building $name failed (see $log)" >&2; exit 1; }
  fi
}
wants startup-aot || wants duel && build bench-aot bench/Render.Bench -p:PublishAot=true
wants startup-r2r && build bench-r2r bench/Render.Bench --self-contained false -p:PublishReadyToRun=true
wants startup-plain && build bench-plain bench/Render.Bench --self-contained false
wants windowed || wants headless-60 || wants headless-300 && build app-aot src/App -p:PublishAot=true
wants headless-60 || wants headless-300 && build app-plain src/App --self-contained false
if wants duel-bench && [ ! -d "$out/game-bench" ]; then
  builds+=("game-bench/: dotnet build bench/Game.Bench -c Release")
  say "build game-bench: dotnet build bench/Game.Bench -c Release"
  nice -n 10 dotnet build bench/Game.Bench -c Release -o "$out/game-bench" >>"$log" 2>&1 \
    || { echo "perf-table: building game-bench failed (see $log)" >&2; exit 1; }
fi
say "builds done in $(( $(date +%s) - began )) s; log $log"

# Start to first frame against a bare window: each run is bench/startup.sh's measurement (11 pairs after a warm-up,
# first start then returning start); the row gives min / median / max of the runs' median ratios.
startup() {
  local kind=$1 label=$2 l0 f r text
  l0=$(load)
  : >"$out/$kind.first"; : >"$out/$kind.again"
  for i in $(seq "$runs"); do
    say "== $kind startup run $i, load $(cut -d' ' -f1-3 /proc/loadavg)"
    text=$(xvfb-run -a "${screen[@]}" "$out/$kind/PendulumArena.Render.Bench" --startup-only 2>>"$log")
    echo "$text" >>"$log"
    f=$(echo "$text" | sed -n 's/.*first start \([0-9]*\) ms *bare raylib window \([0-9]*\) ms *ratio \([0-9.]*\).*/\3 \1 \2/p')
    r=$(echo "$text" | sed -n 's/.*returning start \([0-9]*\) ms *bare raylib window \([0-9]*\) ms *ratio \([0-9.]*\).*/\3 \1 \2/p')
    [ -n "$f" ] && [ -n "$r" ] || { echo "perf-table: the $kind start-up run printed no figures (see $log)" >&2; exit 1; }
    echo "$f" >>"$out/$kind.first"; echo "$r" >>"$out/$kind.again"
  done
  for side in first again; do
    local name=first; [ $side = again ] && name=returning
    row "start to first frame, $label, $name start ÷ bare window (run = median of 11 pairs)" \
      "$(cut -d' ' -f1 "$out/$kind.$side" | stats %.2f)× (game $(cut -d' ' -f2 "$out/$kind.$side" | median) ms, bare $(cut -d' ' -f3 "$out/$kind.$side" | median) ms: medians)" \
      "$runs" "$l0"
  done
  commands+=("xvfb-run -a $kind/PendulumArena.Render.Bench --startup-only   # $label; bench/startup.sh runs the same")
}
wants startup-aot && startup bench-aot "native ahead-of-time build"
wants startup-r2r && startup bench-r2r "ReadyToRun build"
wants startup-plain && startup bench-plain "plain build (compiled as it runs)"

# The duel frame against the bare replay of its draw list (both in one window, alternating rounds), native build.
if wants duel; then
  l0=$(load); : >"$out/duel"
  for i in $(seq "$runs"); do
    say "== duel frame run $i, load $(cut -d' ' -f1-3 /proc/loadavg)"
    text=$(xvfb-run -a "${screen[@]}" "$out/bench-aot/PendulumArena.Render.Bench" --duel 2>>"$log")
    echo "$text" >>"$log"
    line=$(echo "$text" | sed -n 's/^frame *ours \([0-9.]*\) ms *bare raylib \([0-9.]*\) ms *ratio \([0-9.]*\).*/\3 \1 \2/p')
    [ -n "$line" ] || { echo "perf-table: the duel frame run printed no figures (see $log)" >&2; exit 1; }
    # The frame as the game draws it, the 3D view multisampled (a checkout from before that prints none).
    smoothed=$(echo "$text" | sed -n 's/^smoothed *ours \([0-9.]*\) ms *ratio to bare \([0-9.]*\).*/\2 \1/p')
    echo "$line ${smoothed:-- -}" >>"$out/duel"
  done
  row "duel frame ÷ the bare replay of its draw list (540 × 960 single-sampled, both drawing the 3D view straight into the window; run = median of 7 rounds of 120 frames)" "$(cut -d' ' -f1 "$out/duel" | stats %.2f)×" "$runs" "$l0"
  row "where a windowed frame goes: drawing and presenting the duel's list, ms (our renderer; the game step and the split of presenting are not measured here)" "$(cut -d' ' -f2 "$out/duel" | stats %.2f) ms; the bare replay $(cut -d' ' -f3 "$out/duel" | stats %.2f) ms" "$runs" "$l0"
  if [ "$(cut -d' ' -f4 "$out/duel" | head -n 1)" != "-" ]; then
    row "the duel frame as the game draws it (the 3D view through the 4× multisampled picture) ÷ the bare replay; its ms" "$(cut -d' ' -f4 "$out/duel" | stats %.2f)×; $(cut -d' ' -f5 "$out/duel" | stats %.2f) ms" "$runs" "$l0"
  fi
  commands+=("xvfb-run -a bench-aot/PendulumArena.Render.Bench --duel")
fi

# The first game-scene frame as --stats lists it: "ms frame loading presenting" (nothing from a build whose --stats
# lists no scene loads).
stats_scene_frame() {
  sed -n 's/^ *frame \([0-9]*\) Game: \([0-9.]*\) ms (loading the scene \([0-9.]*\)).* present \([0-9.]*\)).*/\2 \1 \3 \4/p' | head -n 1
}
# Else from the run's replay: the slowest frame between the first tap (the privacy notice's accept) and the next
# (the lobby's), where the launcher loads the game scene. A replay's frame N holds the length of frame N - 1 in whole
# milliseconds, one character ('0' + ms) or {ms}.
replay_scene_frame() {
  awk '
    $2 == "p" && $3 == 0 { if (!p1) p1 = $1; else if (!p2 && $1 > p1 + 1) p2 = $1 }
    $2 == "d" { n = $1; s = $3
      while (length(s)) {
        c = substr(s, 1, 1)
        if (c == "{") { e = index(s, "}"); len[n++] = substr(s, 2, e - 2) + 0; s = substr(s, e + 1) }
        else { len[n++] = ord[c] - ord["0"]; s = substr(s, 2) } } }
    BEGIN { for (i = 32; i < 127; i++) ord[sprintf("%c", i)] = i }
    END { if (!p1 || !p2) exit
      for (f = p1 + 1; f < p2; f++) if ((f + 1) in len && len[f + 1] > best) { best = len[f + 1]; at = f }
      if (at) print best, at, "-", "-" }' "$1"
}

# A windowed minute of perfect play on the native build (60 frames a second, as a player gets it), a fresh save each.
if wants windowed; then
  l0=$(load); : >"$out/windowed"; scene_from="--stats"
  timed=(); [ -x /usr/bin/time ] && timed=(/usr/bin/time -f "peak %M KiB")
  for i in $(seq "$runs"); do
    say "== windowed run $i, load $(cut -d' ' -f1-3 /proc/loadavg)"
    data="$out/window-$i"
    text=$(xvfb-run -a "${screen[@]}" "${timed[@]}" "$out/app-aot/PendulumArena" --autoplay perfect --frames "$window_frames" --stats --seed 7 --data-dir "$data" 2>&1)
    echo "$text" >>"$log"
    stat=$(echo "$text" | sed -n 's/.*p50 \([0-9.]*\) ms, p99 \([0-9.]*\) ms, max \([0-9.]*\) ms (frame \([0-9]*\)), \([0-9]*\) over.*/\1 \2 \3 \4 \5/p')
    [ -n "$stat" ] || { echo "perf-table: the windowed run printed no frame times (see $log)" >&2; exit 1; }
    peak=$(echo "$text" | sed -n 's/^peak \([0-9]*\) KiB/\1/p'); peak=${peak:-0}
    replay=$(ls "$data"/replays/*.replay 2>/dev/null | head -n 1 || true)
    scene=$(echo "$text" | stats_scene_frame)
    if [ -z "$scene" ]; then
      scene_from="its length in the replay"
      scene=$([ -n "$replay" ] && replay_scene_frame "$replay" || true); scene=${scene:-"0 0 - -"}
    fi
    say "windowed run $i: p50 p99 max maxframe over33 = $stat; peak KiB $peak; first game-scene frame ms, frame, loading, presenting = $scene"
    echo "$stat $(( peak / 1024 )) $scene" >>"$out/windowed"
  done
  col() { cut -d' ' -f"$1" "$out/windowed"; }
  what="windowed perfect, $window_frames frames at 540 × 960, native build"
  row "$what: p50 of the frame's work, ms" "$(col 1 | stats %.2f)" "$runs" "$l0"
  row "$what: p99, ms" "$(col 2 | stats %.2f)" "$runs" "$l0"
  row "$what: slowest frame, ms (which frame: $(col 4 | tr '\n' ' ' | sed 's/ $//'))" "$(col 3 | stats %.2f)" "$runs" "$l0"
  row "$what: frames over 33.3 ms" "$(col 5 | stats %.0f)" "$runs" "$l0"
  row "$what: first game-scene frame, ms ($scene_from; frame $(col 8 | tr '\n' ' ' | sed 's/ $//'))" "$(col 7 | stats %.1f)" "$runs" "$l0"
  [ "$scene_from" != "--stats" ] || row "$what: of the first game-scene frame, loading the scene; presenting, ms" "$(col 9 | stats %.1f); $(col 10 | stats %.1f)" "$runs" "$l0"
  if [ ${#timed[@]} -gt 0 ]; then
    row "peak memory of the same windowed runs, MiB (/usr/bin/time -f %M)" "$(col 6 | stats %.0f)" "$runs" "$l0"
  else
    row "peak memory of the same windowed runs" "not measured: /usr/bin/time is missing (apt-get install time)" 0 "$l0"
  fi
  commands+=("xvfb-run -a /usr/bin/time -f %M app-aot/PendulumArena --autoplay perfect --frames $window_frames --stats --seed 7 --data-dir FRESH   # --stats lists the scene loads with their stages; FRESH/replays/ holds each frame's length")
fi

# Headless duel frame: BenchmarkDotNet in the process already built (no build of its own), a fixed count of iterations.
if wants duel-bench; then
  l0=$(load); : >"$out/bdn"
  for i in $(seq "$runs"); do
    say "== headless duel frame run $i, load $(cut -d' ' -f1-3 /proc/loadavg)"
    text=$(cd "$out" && dotnet game-bench/Game.Bench.dll --filter '*DuelFrame*' --inProcess "${bdn_job[@]}" --artifacts "$out/bdn-artifacts" 2>&1)
    echo "$text" >>"$log"
    line=$(echo "$text" | awk -F'|' '$2 ~ /DuelFrame/ { print $3 "|" $(NF - 1) }')
    [ -n "$line" ] || { echo "perf-table: the duel frame benchmark printed no result (see $log)" >&2; exit 1; }
    # The mean in µs (BenchmarkDotNet picks ns, us or ms) and the bytes allocated ("-" is none).
    echo "$line" | awk -F'|' '{ split($1, m, " "); v = m[1]; gsub(",", "", v)
      if (m[2] == "ns") v /= 1000; else if (m[2] == "ms") v *= 1000
      split($2, a, " "); b = a[1]; if (b == "-") b = 0; else if (a[2] == "KB") b *= 1024
      print v, b }' >>"$out/bdn"
  done
  row "headless duel frame, µs (BenchmarkDotNet DuelFrame, mean of each run)" "$(cut -d' ' -f1 "$out/bdn" | stats %.2f)" "$runs" "$l0"
  row "headless duel frame, bytes allocated" "$(cut -d' ' -f2 "$out/bdn" | stats %.0f) B" "$runs" "$l0"
  commands+=("dotnet game-bench/Game.Bench.dll --filter '*DuelFrame*' --inProcess ${bdn_job[*]}")
fi

# Headless perfect play from a fresh save, the plain and the native build in turn (pairs); wall seconds from the summary.
# $3: seconds the row may take; once two pairs are done, a pair that would end past it is not begun.
headless() {
  local levels=$1 count=$2 budget=${3:-0} l0 text pw nw start pairs=0
  l0=$(load); : >"$out/headless-$levels"; start=$(date +%s)
  for i in $(seq "$count"); do
    if [ "$budget" -gt 0 ] && [ "$pairs" -ge 2 ] && [ $(( ($(date +%s) - start) * (pairs + 1) / pairs )) -gt "$budget" ]; then
      say "headless $levels levels: $pairs pairs, a further one would pass the row's $budget s"
      break
    fi
    say "== headless $levels levels pair $i, load $(cut -d' ' -f1-3 /proc/loadavg)"
    for build in app-plain app-aot; do
      rm -rf "$out/headless-data"
      text=$("$out/$build/PendulumArena" --headless --autoplay perfect --levels "$levels" --data-dir "$out/headless-data" 2>&1)
      echo "$build: $text" >>"$log"
      w=$(echo "$text" | sed -n 's/.*"wallSeconds":\([0-9.]*\).*/\1/p')
      [ -n "$w" ] || { echo "perf-table: the headless run ($build, $levels levels) printed no summary (see $log)" >&2; exit 1; }
      if [ $build = app-plain ]; then pw=$w; else nw=$w; fi
    done
    echo "$pw $nw" >>"$out/headless-$levels"
    pairs=$(( pairs + 1 ))
  done
  count=$pairs
  local f="$out/headless-$levels" what="headless perfect, levels 1–$levels"
  row "$what, plain build: seconds; levels a minute" "$(cut -d' ' -f1 "$f" | stats %.1f) s; $(awk -v l="$levels" '{ print l * 60 / $1 }' "$f" | stats %.0f) a minute" "$count" "$l0"
  row "$what, native build: seconds; levels a minute" "$(cut -d' ' -f2 "$f" | stats %.1f) s; $(awk -v l="$levels" '{ print l * 60 / $2 }' "$f" | stats %.0f) a minute" "$count" "$l0"
  row "$what, native ÷ plain, pair by pair" "$(awk '{ print $2 / $1 }' "$f" | stats %.2f)" "$count" "$l0"
  commands+=("app-plain/PendulumArena --headless --autoplay perfect --levels $levels --data-dir FRESH; the same with app-aot/   # in turn")
}
wants headless-60 && headless "$levels_short" "$runs"
wants headless-300 && headless "$levels_long" "$long_runs" "$long_budget"

took=$(( $(date +%s) - began ))
{
  echo
  echo "$(git -C "$root" log -1 --format='%h %cd' --date=format:'%Y-%m-%d %H:%M' 2>/dev/null || echo 'this checkout'), Release, $( [ "$quick" = 1 ] && echo 'QUICK (short runs, not for the table), ' )$(( took / 60 )) min $(( took % 60 )) s in all"
  echo
  echo "| figure | min / median / max | runs | load (1 min) at start → end |"
  echo "|---|---|---|---|"
  printf '%s\n' "${table[@]}"
  echo
  echo "Builds (once each, niced):"
  printf '    %s\n' "${builds[@]}"
  echo "Commands:"
  printf '    %s\n' "${commands[@]}"
  [ "$long_runs" = "$runs" ] || ! wants headless-300 || echo "Levels 1–$levels_long: at most $long_runs pairs, not $runs, and a third only when it fits in $long_budget s (a run takes minutes)."
  echo "Raw log: $log"
} | tee -a "$log"
