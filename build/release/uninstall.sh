#!/bin/sh
# Removes what install.sh put under ~/.local. The save (~/.local/share/pendulum-arena) is the player's and stays.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/pendulum-arena

rm -f "$data/applications/pendulum-arena.desktop"
for size in 256 512; do
  rm -f "$data/icons/hicolor/${size}x${size}/apps/pendulum-arena.png"
done
# Only our own link: a command of the same name that is not ours is left alone.
link=$HOME/.local/bin/pendulum-arena
if [ -L "$link" ] && [ "$(readlink "$link")" = "$lib/PendulumArena" ]; then
  rm -f "$link"
fi
rm -rf "$lib"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true

echo "Pendulum Arena is removed. Your progress is kept in $data/pendulum-arena (delete it to forget it)."
