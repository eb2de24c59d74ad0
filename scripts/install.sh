#!/usr/bin/env bash
# Installs a published Linux build of Zelto for this user: the game into ~/.local/lib/zelto, a command
# ~/.local/bin/zelto, a menu entry (zelto.desktop) and the icon in the user's icon theme. What it puts
# there is listed in ~/.local/lib/zelto/installed.txt, and --uninstall removes exactly that. The player's
# progress (~/.local/share/zelto) is never touched.
#   ./install.sh                   from an unpacked build: installs that build
#   bash scripts/install.sh [BUILD] BUILD is an unpacked folder or a .tar.gz (default: the one in dist/)
#   ./install.sh --uninstall
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
[ -n "${HOME:-}" ] || { echo "install.sh: HOME is not set" >&2; exit 1; }
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data_home" in /*) ;; *) data_home=$HOME/.local/share ;; esac
lib="$HOME/.local/lib/zelto"
bin="$HOME/.local/bin"
manifest="$lib/installed.txt"

uninstall() {
  [ -f "$manifest" ] || { echo "install.sh: Zelto is not installed here (no $manifest)"; return 0; }
  local listed kind path
  listed=$(cat "$manifest")
  rm -f -- "$manifest"
  # Files first, then the folders this install made (deepest first), each only if now empty.
  while IFS=' ' read -r kind path; do
    if [ "$kind" = file ]; then rm -f -- "$path"; fi
  done <<<"$listed"
  grep '^dir ' <<<"$listed" | cut -d' ' -f2- | awk '{ print length($0) " " $0 }' | sort -rn | cut -d' ' -f2- |
    while IFS= read -r path; do rmdir -- "$path" 2>/dev/null || true; done || true
  echo "Zelto is uninstalled; the progress in $data_home/zelto is kept"
}

if [ "${1:-}" = "--uninstall" ]; then
  uninstall
  exit 0
fi
if [ "${1:-}" = "-h" ] || [ "${1:-}" = "--help" ]; then
  sed -n '2,9p' "$0" | sed 's/^# \{0,1\}//'
  exit 0
fi

src=${1:-}
tmp=""
trap '[ -z "$tmp" ] || rm -rf "$tmp"' EXIT
if [ -z "$src" ]; then
  if [ -x "$here/zelto" ]; then
    src=$here
  else
    src=$(ls -1 "$here/../dist"/Zelto-*-linux-x64.tar.gz 2>/dev/null | sort -V | tail -n 1 || true)
    [ -n "$src" ] || { echo "install.sh: no build given and none in dist/ (make one: bash scripts/publish.sh linux-x64)" >&2; exit 1; }
  fi
fi
if [ -f "$src" ]; then
  tmp=$(mktemp -d)
  tar -C "$tmp" -xzf "$src"
  src=$(find "$tmp" -mindepth 2 -maxdepth 2 -name zelto -type f -printf '%h\n' | head -n 1)
  [ -n "$src" ] || { echo "install.sh: the archive holds no zelto program" >&2; exit 1; }
fi
src=$(cd "$src" && pwd)
[ "$src" != "$lib" ] || { echo "install.sh: this is the installed copy; to remove it: $0 --uninstall" >&2; exit 1; }
[ -x "$src/zelto" ] || { echo "install.sh: $src is not a Zelto build (no zelto program in it)" >&2; exit 1; }

# A second install replaces the first.
[ -f "$manifest" ] && uninstall >/dev/null
made=()
mkd() {
  # Records each folder it has to create, from the outermost, so uninstall can take them away again.
  local d=$1 missing=()
  while [ ! -d "$d" ]; do missing=("$d" "${missing[@]}"); d=$(dirname "$d"); done
  for d in "${missing[@]}"; do mkdir -- "$d"; made+=("dir $d"); done
}
files=()
put() { # put SOURCE TARGET [MODE]
  mkd "$(dirname "$2")"
  install -m "${3:-644}" -- "$1" "$2"
  files+=("file $2")
}

mkd "$lib"
mapfile -t build < <(cd "$src" && find . -type f ! -name installed.txt -printf '%P\n' | sort)
for f in "${build[@]}"; do
  mode=644
  [ -x "$src/$f" ] && mode=755
  put "$src/$f" "$lib/$f" "$mode"
done

mkd "$bin"
ln -sfn "$lib/zelto" "$bin/zelto"
files+=("file $bin/zelto")

for png in "$src"/icons/zelto-*.png; do
  [ -f "$png" ] || continue
  size=$(basename "$png" .png); size=${size#zelto-}
  put "$png" "$data_home/icons/hicolor/${size}x${size}/apps/zelto.png"
done

desktop=$(mktemp)
cat >"$desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Zelto
Comment=Roll the ball and paint the maze
Exec="$lib/zelto"
Icon=zelto
Terminal=false
Categories=Game;LogicGame;
StartupWMClass=Zelto
DESKTOP
put "$desktop" "$data_home/applications/zelto.desktop"
rm -f "$desktop"

printf '%s\n' "${made[@]}" "${files[@]}" >"$manifest"
echo "Zelto is installed: $bin/zelto, and Zelto in the desktop's menu ($lib/install.sh --uninstall removes it)"
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on PATH: start it from the menu or as $bin/zelto)" ;; esac
