#!/usr/bin/env bash
# Real storage faults under headless perfect play: the disk fills up (a 300 KB tmpfs) and the write-ahead log is made
# immutable (chattr +i) while the game runs, each for a few seconds, then the storage recovers. Every run must finish
# its levels with exit 0, and the save it leaves must hold the level and money its summary reports. Also: a start on a
# full disk must say so and leave no file behind, and no other program may take the save while the game runs.
#
# Usage: sudo bench/storage-faults.sh [RUNS] [LEVELS]   (defaults: 5 runs of 40 levels each kind)
# Needs root (mount, chattr), a built App (dotnet build) and the sqlite3 command.
set -euo pipefail

runs=${1:-5}
levels=${2:-40}
root=$(cd "$(dirname "$0")/.." && pwd)
app="$root/src/App/bin/Debug/net10.0/PendulumArena.dll"
[ -f "$app" ] || { echo "build the game first: dotnet build" >&2; exit 2; }
command -v sqlite3 >/dev/null || { echo "needs the sqlite3 command" >&2; exit 2; }
[ "$(id -u)" = 0 ] || { echo "needs root for mount and chattr" >&2; exit 2; }

work=$(mktemp -d)
small="$work/small"
mkdir -p "$small"
mount -t tmpfs -o size=300k tmpfs "$small"
trap 'chattr -R -i "$work" 2>/dev/null || true; umount "$small" 2>/dev/null || true; rm -rf "$work"' EXIT
bad=0

# Plays LEVELS levels on $1 while $2 (a command) breaks the storage after $3 s and $4 (a command) mends it $5 s later.
play() {
  local data=$1 break=$2 at=$3 mend=$4 after=$5 out="$work/summary" err="$work/errors"
  dotnet "$app" --headless --autoplay perfect --levels "$levels" --seed "$RANDOM" --data-dir "$data" >"$out" 2>"$err" &
  local pid=$!
  sleep "$at"; eval "$break"; sleep "$after"; eval "$mend"
  local rc=0
  wait "$pid" || rc=$?
  local level money saved_level saved_money
  level=$(grep -o '"levelProgress":[0-9]*' "$out" | cut -d: -f2)
  money=$(grep -o '"money":[0-9]*' "$out" | cut -d: -f2)
  saved_level=$(sqlite3 "$data/save.db" "SELECT value FROM prefs WHERE key = 'LevelProgress'")
  saved_money=$(sqlite3 "$data/save.db" "SELECT value FROM prefs WHERE key = 'Money'")
  if [ "$rc" = 0 ] && [ -n "$level" ] && [ "$level" = "$saved_level" ] && [ "$money" = "$saved_money" ] && ! ls "$data"/save.db-shm >/dev/null 2>&1; then
    echo "  ok: exit 0, level $level and money $money in the summary and in the save"
  else
    bad=$((bad + 1))
    echo "  BAD: exit $rc, summary level ${level:-?} money ${money:-?}, save level ${saved_level:-?} money ${saved_money:-?}; $(tr '\n' ' ' <"$err")"
  fi
}

echo "a full disk during play (300 KB tmpfs, filled for 3 s)"
for ((i = 1; i <= runs; i++)); do
  rm -rf "${small:?}"/*
  play "$small/data" "dd if=/dev/zero of=$small/filler bs=4k 2>/dev/null || true" 1 "rm -f $small/filler" 3
done

echo "an immutable write-ahead log during play (chattr +i for 3 s)"
for ((i = 1; i <= runs; i++)); do
  rm -rf "$work/data"
  play "$work/data" "chattr +i $work/data/save.db-wal 2>/dev/null || true" 1 "chattr -i $work/data/save.db-wal 2>/dev/null || true" 3
done

echo "a start on a full disk"
rm -rf "${small:?}"/*
dd if=/dev/zero of="$small/filler" bs=4k 2>/dev/null || true
if message=$(dotnet "$app" --headless --frames 5 --data-dir "$small/data" 2>&1); then
  bad=$((bad + 1)); echo "  BAD: the start went on"
elif [[ "$message" == *"the disk is full"* ]] && [ -z "$(ls -A "$small/data" | grep -v game.lock || true)" ]; then
  echo "  ok: $message"
else
  bad=$((bad + 1)); echo "  BAD: $message; left $(ls -A "$small/data" | tr '\n' ' ')"
fi
rm -f "$small/filler"

echo "another program during play"
rm -rf "$work/data"
dotnet "$app" --headless --autoplay perfect --levels "$levels" --data-dir "$work/data" >/dev/null 2>&1 &
pid=$!
sleep 2
if sqlite3 -cmd ".timeout 100" "$work/data/save.db" "BEGIN IMMEDIATE; COMMIT;" 2>/dev/null; then
  bad=$((bad + 1)); echo "  BAD: another program took the save's write lock during play"
else
  echo "  ok: another program cannot take the save while the game runs"
fi
wait "$pid"

echo "$bad bad"
[ "$bad" = 0 ]
