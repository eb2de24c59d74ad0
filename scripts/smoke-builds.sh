#!/usr/bin/env bash
# Proves the player builds: makes all four archives (scripts/publish.sh), then
#   Linux    unpacks the archive into an empty folder outside the checkout and plays it through a level
#            under Xvfb with no .NET on PATH and a fresh home folder: exit 0, a screenshot that is not
#            blank, the save in the Linux data folder;
#   Windows  the same under Wine (Debian's wine64), the save in %LOCALAPPDATA%\Zelto of the Wine prefix,
#            and the .exe a GUI program with the icon;
#   macOS    the app bundles hold what they must (nothing runs them here).
# Prints one line per check and "smoke: N passed, N failed"; exits non-zero when a check failed.
set -uo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"
passed=0; failed=0
check() { # check NAME COMMAND...
  local name=$1; shift
  if "$@"; then echo "ok   $name"; passed=$((passed + 1)); else echo "FAIL $name"; failed=$((failed + 1)); fi
}
finish() { echo "smoke: $passed passed, $failed failed"; [ $failed -eq 0 ]; exit $?; }

bash scripts/install-deps.sh player test publish smoke >/dev/null || { echo "FAIL install-deps"; failed=1; finish; }
bash scripts/publish.sh >/dev/null || { echo "FAIL publish.sh"; failed=1; finish; }
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
work=$(mktemp -d)
trap 'WINEPREFIX="$work/wine" wineserver -k >/dev/null 2>&1 || true; rm -rf "$work"' EXIT

# A level's worth of autoplay in small houses, then the last frame saved.
frames=3000
play_env=(ZELTO_AUTOPLAY=wins ZELTO_HOUSE_SIZE=4x3x5)
xvfb=(xvfb-run -a -s "-screen 0 1280x1024x24")

# A picture with many colours is a drawn frame, not a blank or single-colour one.
not_blank() {
  [ -s "$1" ] || return 1
  python3 - "$1" <<'PY'
import sys, zlib, struct
data = open(sys.argv[1], 'rb').read()
pos, idat, w, h, ct = 8, b'', 0, 0, 0
while pos < len(data):
    n, kind = struct.unpack('>I4s', data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + n]
    if kind == b'IHDR': w, h, _, ct = struct.unpack('>IIBB', body[:10])
    if kind == b'IDAT': idat += body
    pos += 12 + n
raw, bpp = zlib.decompress(idat), (4 if ct == 6 else 3)
stride, prev, colours = w * bpp, bytearray(w * bpp), set()
for y in range(h):
    f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
    for i in range(stride):
        a = line[i - bpp] if i >= bpp else 0
        b, c = prev[i], (prev[i - bpp] if i >= bpp else 0)
        if f == 1: line[i] = (line[i] + a) & 255
        elif f == 2: line[i] = (line[i] + b) & 255
        elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
        elif f == 4:
            p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
    for x in range(0, stride, bpp * 7): colours.add(bytes(line[x:x + 3]))
    prev = line
sys.exit(0 if len(colours) > 200 else 1)
PY
}
# The saved level is past the first (the file is indented JSON).
level_done() { [ -f "$1" ] && tr -d ' \n\r' <"$1" | grep -Eq '"Zelto_CurrentLevel":\{"int":([2-9]|[1-9][0-9])'; }

# Linux: no SDK, no dotnet on PATH, a home folder of its own.
linux="$work/linux"
mkdir -p "$linux/unpacked" "$linux/home"
tar -C "$linux/unpacked" -xzf "dist/Zelto-$version-linux-x64.tar.gz"
game="$linux/unpacked/Zelto-$version-linux-x64/zelto"
check "linux: --version without .NET" sh -c "env -u DOTNET_ROOT PATH=/nonexistent '$game' --version | grep -qx 'Zelto $version (commit [0-9a-f]*)'"
env -u XDG_DATA_HOME HOME="$linux/home" "${play_env[@]}" "${xvfb[@]}" env -u DOTNET_ROOT PATH=/nonexistent \
  "$game" --frames $frames --screenshot "$linux/shot.png" >"$linux/out.txt" 2>&1
check "linux: plays through a level and exits 0" test $? -eq 0
check "linux: the screenshot is not blank" not_blank "$linux/shot.png"
check "linux: the save is in ~/.local/share/zelto" level_done "$linux/home/.local/share/zelto/prefs.json"
check "linux: the shipped font is used" grep -q "Font: $linux/unpacked/Zelto-$version-linux-x64/Fonts/DejaVuSans.ttf with Cyrillic" "$linux/out.txt"
# What the home folder holds before the install must be all it holds after the uninstall.
(cd "$linux/home" && find . | sort) >"$linux/before.txt"
install_round() {
  HOME="$linux/home" bash "$linux/unpacked/Zelto-$version-linux-x64/install.sh" >/dev/null &&
    HOME="$linux/home" "$linux/home/.local/bin/zelto" --version >/dev/null &&
    [ -f "$linux/home/.local/share/applications/zelto.desktop" ] &&
    HOME="$linux/home" bash "$linux/home/.local/lib/zelto/install.sh" --uninstall >/dev/null &&
    (cd "$linux/home" && find . | sort) | cmp -s - "$linux/before.txt"
}
check "linux: install.sh then --uninstall leave the home folder as it was, progress and all" install_round

# Windows under Wine: .NET's W^X mapping is not available there.
win="$work/win"
mkdir -p "$win/unpacked"
(cd "$win/unpacked" && unzip -q "$root/dist/Zelto-$version-win-x64.zip")
exe="$win/unpacked/Zelto-$version-win-x64/Zelto.exe"
pe=$(od -An -tu4 -j60 -N4 "$exe" | tr -d ' ')
check "windows: Zelto.exe is a GUI program" test "$(od -An -tu2 -j$((pe + 24 + 68)) -N2 "$exe" | tr -d ' ')" = 2
# The .ico's pictures are the same PNGs as Linux's icon set, stored byte for byte among the .exe's resources.
holds_bytes() { python3 -c 'import sys; sys.exit(0 if open(sys.argv[2], "rb").read() in open(sys.argv[1], "rb").read() else 1)' "$1" "$2"; }
check "windows: Zelto.exe carries the icon" holds_bytes "$exe" "$linux/unpacked/Zelto-$version-linux-x64/icons/zelto-256.png"
export WINEPREFIX="$work/wine" WINEDEBUG=-all DOTNET_EnableWriteXorExecute=0
env "${play_env[@]}" "${xvfb[@]}" wine "$exe" --frames $frames --screenshot "Z:${win//\//\\}\\shot.png" >"$win/out.txt" 2>&1
check "windows: plays through a level under Wine and exits 0" test $? -eq 0
check "windows: the screenshot is not blank" not_blank "$win/shot.png"
saved=$(ls "$WINEPREFIX"/drive_c/users/*/AppData/Local/Zelto/prefs.json 2>/dev/null | head -n 1)
check "windows: the save is in %LOCALAPPDATA%\\Zelto" level_done "${saved:-$WINEPREFIX/no-save}"
wineserver -k >/dev/null 2>&1 || true

# macOS: the bundle's layout, the program for the right processor, the icon and the version.
for rid in osx-x64 osx-arm64; do
  mac="$work/$rid"
  mkdir -p "$mac"
  (cd "$mac" && unzip -q "$root/dist/Zelto-$version-$rid.zip")
  app="$mac/Zelto-$version-$rid/Zelto.app/Contents"
  check "$rid: the bundle holds the game, its files and the icon" sh -c "test -x '$app/MacOS/Zelto' && test -f '$app/MacOS/libraylib.dylib' && test -f '$app/MacOS/Fonts/DejaVuSans.ttf' && test -f '$app/MacOS/Fonts/DejaVuSans-LICENSE.txt' && test -f '$app/MacOS/Ads/PromoClip.mp4' && test -f '$app/Resources/zelto.icns' && test -f '$mac/Zelto-$version-$rid/README.txt'"
  check "$rid: Info.plist names the program, the icon and the version" sh -c "grep -q '<string>Zelto</string>' '$app/Info.plist' && grep -q '<string>zelto.icns</string>' '$app/Info.plist' && grep -q '<string>$version</string>' '$app/Info.plist'"
  want=$([ "$rid" = osx-arm64 ] && echo 16777228 || echo 16777223)
  check "$rid: the program is a 64-bit Mach-O for its processor" test "$(od -An -tx4 -N4 "$app/MacOS/Zelto" | tr -d ' ')-$(od -An -tu4 -j4 -N4 "$app/MacOS/Zelto" | tr -d ' ')" = "feedfacf-$want"
done

for a in "dist/Zelto-$version-linux-x64.tar.gz" "dist/Zelto-$version-win-x64.zip" "dist/Zelto-$version-osx-x64.zip" "dist/Zelto-$version-osx-arm64.zip"; do
  echo "archive $(basename "$a") $(stat -c %s "$a") bytes"
done
finish
