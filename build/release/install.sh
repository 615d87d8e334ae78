#!/bin/sh
# Installs the game for the current user under ~/.local, by the freedesktop rules:
# program in ~/.local/lib/pendulum-arena, command in ~/.local/bin, menu entry and icons under $XDG_DATA_HOME.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/pendulum-arena
bin=$HOME/.local/bin

[ -x "$here/PendulumArena" ] || { echo "install.sh: run it from the unpacked game folder (PendulumArena not found beside it)" >&2; exit 1; }
if [ "$here" = "$lib" ]; then
  echo "install.sh: already installed in $lib" >&2
  exit 1
fi

# A fresh copy each time, so files of an older version do not linger.
rm -rf "$lib.new"
mkdir -p "$lib.new"
cp -R "$here/." "$lib.new/"
rm -rf "$lib"
mv "$lib.new" "$lib"

mkdir -p "$bin"
ln -sf "$lib/PendulumArena" "$bin/pendulum-arena"

for size in 256 512; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$lib/icons/pendulum-arena-$size.png" "$data/icons/hicolor/${size}x${size}/apps/pendulum-arena.png"
done

# The menu entry names the program by its full path: ~/.local/bin is not on every session's PATH.
mkdir -p "$data/applications"
sed "s|^Exec=.*|Exec=\"$lib/PendulumArena\"|" "$lib/pendulum-arena.desktop" > "$data/applications/pendulum-arena.desktop"
chmod 644 "$data/applications/pendulum-arena.desktop"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true

echo "Pendulum Arena is installed: find it in your menu, or run pendulum-arena ($bin)."
case ":$PATH:" in
  *":$bin:"*) ;;
  *) echo "($bin is not on your PATH; the menu entry works without it.)" ;;
esac
