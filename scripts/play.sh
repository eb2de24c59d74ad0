#!/usr/bin/env bash
# Installs what is missing, then opens the game in a window. Extra arguments go to the game (try --help);
# relative paths in them (--screenshot shot.png, --data-dir d) mean the folder this was started from.
# The game is built only when a source or project file is newer than the built game; otherwise the built
# game starts at once (a build check alone takes seconds).
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
bash "$root/scripts/install-deps.sh" player ffmpeg sdk
dll="$root/src/Zelto.Desktop/bin/Release/net10.0/Zelto.Desktop.dll"

# Anything the build reads: every file under src/ (outside bin/ and obj/) and the build files at the top.
stale() {
  [ -f "$dll" ] || return 0
  local newer
  newer=$(cd "$root" && find src Zelto.sln Directory.Build.props .editorconfig \
    \( -name bin -o -name obj \) -prune -o -type f -newer "$dll" -print -quit 2>/dev/null)
  [ -n "$newer" ]
}

if stale; then
  echo "building the game (sources changed since the last build)" >&2
  dotnet build "$root/src/Zelto.Desktop" -c Release -v q -nologo >&2
  # An up-to-date build may leave the old file in place; mark it as checked now.
  touch "$dll"
fi
exec dotnet "$dll" "$@"
