#!/usr/bin/env bash
# Makes the archives a player downloads, into out/release (or --out DIR):
#   pendulum-arena-VERSION-linux-x64.tar.gz  native (ahead-of-time) executable, .desktop entry, icons, INSTALL, install.sh, uninstall.sh
#   pendulum-arena-VERSION-win-x64.zip       self-contained single-file executable, cross-published from Linux, INSTALL.txt
# Usage: bash build/release.sh [--out DIR] [--linux-only] [--ready-to-run] [--check]
#   --ready-to-run  make the Linux executable single-file ReadyToRun (with its runtime) instead of native code
#   --check         run the Linux archive from a fresh folder afterwards (build/check-release.sh)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

out=out/release
windows=1
aot=1
check=0
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=${2:?--out needs a folder}; shift 2 ;;
    --linux-only) windows=0; shift ;;
    --ready-to-run) aot=0; shift ;;
    --check) check=1; shift ;;
    -h|--help) sed -n '2,8p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "release: unknown option \"$1\" (see --help)" >&2; exit 2 ;;
  esac
done
mkdir -p "$out"
out=$(cd "$out" && pwd)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
version=$(dotnet msbuild src/App/App.csproj -getProperty:Version | tr -d '[:space:]')
name=pendulum-arena-$version
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT

# Symbols a player does not need; the API comments are deleted after publishing.
common=(-c Release --self-contained true -p:DebugType=none -p:Version="$version")

publish() { # rid folder extra...
  local rid=$1 dir=$2
  shift 2
  echo "release: publishing $rid into $dir" >&2
  dotnet publish src/App/App.csproj "${common[@]}" -r "$rid" -o "$dir" "$@" >"$stage/publish-$rid.log" 2>&1 \
    || { cat "$stage/publish-$rid.log" >&2; echo "release: publishing $rid failed" >&2; exit 1; }
  rm -f "$dir"/*.pdb "$dir"/*.xml "$dir"/*.dbg
}

# The natives (raylib, sqlite) stay beside the executable rather than unpacked into the player's home at each start.
single=(-p:PublishSingleFile=true -p:PublishReadyToRun=true -p:IncludeNativeLibrariesForSelfExtract=false)

linux=$stage/$name-linux-x64
# Native code starts faster, needs less memory and has no first-scene compile hitch; the Windows build cannot be
# compiled to native code from Linux, so it stays single-file ReadyToRun.
if [ "$aot" -eq 1 ]; then
  publish linux-x64 "$linux" -p:PublishAot=true
else
  publish linux-x64 "$linux" "${single[@]}"
fi
# The icon is painted by the game itself; this is also the build's first run.
"$linux/PendulumArena" --icons "$linux/icons" >/dev/null
cp build/release/pendulum-arena.desktop build/release/install.sh build/release/uninstall.sh "$linux/"
sed "s/@VERSION@/$version/" build/release/INSTALL > "$linux/INSTALL"
chmod 755 "$linux/PendulumArena" "$linux/install.sh" "$linux/uninstall.sh"
tar -C "$stage" --owner=0 --group=0 --sort=name -czf "$out/$name-linux-x64.tar.gz" "$name-linux-x64"
echo "$out/$name-linux-x64.tar.gz"

if [ "$windows" -eq 1 ]; then
  win=$stage/$name-win-x64
  publish win-x64 "$win" "${single[@]}"
  cp "$linux/icons/pendulum-arena-256.png" "$win/pendulum-arena.png"
  sed "s/@VERSION@/$version/" build/release/INSTALL.txt | sed 's/$/\r/' > "$win/INSTALL.txt"
  rm -f "$out/$name-win-x64.zip"
  (cd "$stage" && zip -q -r -X "$out/$name-win-x64.zip" "$name-win-x64")
  echo "$out/$name-win-x64.zip"
fi

if [ "$check" -eq 1 ]; then
  bash "$root/build/check-release.sh" "$out/$name-linux-x64.tar.gz"
fi
