#!/usr/bin/env bash
# Kills the game with SIGKILL during its very first start, restarts it on the same data directory, and counts the
# reminders the save then holds: there must be exactly 14 every time, with the booking flag set.
#
# Usage: bench/first-start-kills.sh [KILLS] [MIN_MS] [MAX_MS]   (defaults: 100 kills between 20 and 600 ms after start)
# Needs a built App (dotnet build) and the sqlite3 command. Prints one line per odd outcome and a summary line.
set -euo pipefail

kills=${1:-100}
min_ms=${2:-20}
max_ms=${3:-600}
root=$(cd "$(dirname "$0")/.." && pwd)
app="$root/src/App/bin/Debug/net10.0/PendulumArena.dll"
[ -f "$app" ] || { echo "build the game first: dotnet build" >&2; exit 2; }
command -v sqlite3 >/dev/null || { echo "needs the sqlite3 command" >&2; exit 2; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
good=0
bad=0
before_booking=0
for ((i = 1; i <= kills; i++)); do
  data="$work/data-$i"
  delay_ms=$((min_ms + RANDOM % (max_ms - min_ms + 1)))
  dotnet "$app" --headless --frames 100000000 --data-dir "$data" >/dev/null 2>&1 &
  pid=$!
  sleep "$(printf '0.%03d' "$delay_ms")"
  kill -KILL "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true

  # How far the killed start got: no table yet, or the rows it left.
  if [ -f "$data/save.db" ] && sqlite3 "$data/save.db" "SELECT 1 FROM notifications LIMIT 0" >/dev/null 2>&1; then
    left=$(sqlite3 "$data/save.db" "SELECT count(*) FROM notifications")
  else
    left=none
  fi
  [ "$left" = "14" ] || before_booking=$((before_booking + 1))

  dotnet "$app" --headless --frames 5 --data-dir "$data" >/dev/null
  rows=$(sqlite3 "$data/save.db" "SELECT count(*) FROM notifications")
  tags=$(sqlite3 "$data/save.db" "SELECT count(DISTINCT tag) FROM notifications")
  flag=$(sqlite3 "$data/save.db" "SELECT value FROM prefs WHERE key = 'IsDailyNotificationsScheduled'")
  if [ "$rows" = 14 ] && [ "$tags" = 14 ] && [ "$flag" = 1 ]; then
    good=$((good + 1))
  else
    bad=$((bad + 1))
    echo "kill $i at ${delay_ms} ms: left $left rows; after the restart $rows rows, $tags tags, flag ${flag:-absent}"
  fi
  rm -rf "$data"
done

echo "$kills kills between $min_ms and $max_ms ms after start: $good with exactly 14 reminders after the restart, $bad otherwise; $before_booking kills landed before the booking was committed"
[ "$bad" = 0 ]
