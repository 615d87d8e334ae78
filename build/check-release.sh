#!/usr/bin/env bash
# Runs a Linux release archive the way a player would: unpacked into a fresh folder away from the checkout, with no
# SDK on the PATH, headless for 60 frames and in a window (a virtual one when there is no display) with a screenshot.
# Usage: bash build/check-release.sh out/release/pendulum-arena-VERSION-linux-x64.tar.gz
set -euo pipefail
archive=$(cd "$(dirname "${1:?which archive?}")" && pwd)/$(basename "$1")
fresh=$(mktemp -d /tmp/pendulum-release-check.XXXXXX)
trap 'rm -rf "$fresh"' EXIT
tar -C "$fresh" -xzf "$archive"
game=$(find "$fresh" -mindepth 2 -maxdepth 2 -name PendulumArena -type f)
[ -x "$game" ] || { echo "check-release: no executable PendulumArena in $archive" >&2; exit 1; }
dir=$(dirname "$game")
for f in pendulum-arena.desktop INSTALL install.sh uninstall.sh icons/pendulum-arena-256.png icons/pendulum-arena-512.png; do
  [ -e "$dir/$f" ] || { echo "check-release: $f is missing from $archive" >&2; exit 1; }
done

# No dotnet on the PATH and no SDK variables: the archive must carry its own runtime.
run() { (cd "$fresh" && env -i HOME="$fresh/home" PATH=/usr/bin:/bin ${DISPLAY:+DISPLAY=$DISPLAY} "$@"); }
mkdir -p "$fresh/home"
run "$game" --version
run "$game" --headless --frames 60 --data-dir "$fresh/data-headless"
echo "check-release: headless 60 frames ran"
window=("$game" --frames 60 --screenshot "$fresh/shot.png" --data-dir "$fresh/data-window")
if [ -n "${DISPLAY:-}" ]; then
  run "${window[@]}"
else
  run xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" "${window[@]}"
fi
size=$(stat -c %s "$fresh/shot.png")
[ "$size" -gt 10000 ] || { echo "check-release: the windowed run's screenshot is only $size bytes" >&2; exit 1; }
if [ -n "${RELEASE_SHOT:-}" ]; then cp "$fresh/shot.png" "$RELEASE_SHOT"; fi
echo "check-release: windowed 60 frames ran and saved a $size-byte screenshot"
