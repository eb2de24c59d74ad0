#!/usr/bin/env bash
# Builds the game for players: a self-contained single-file build for each system, packed as an archive in
# dist/ named with the version (tar.gz for Linux, zip elsewhere). Each holds the game, the promotional clip,
# the font with its licence and a short README; the Linux one also the icons and install.sh, the macOS ones
# an app bundle with its icon. Needs no .NET on the players' machines.
#   bash scripts/publish.sh                 all four: linux-x64 win-x64 osx-x64 osx-arm64
#   bash scripts/publish.sh linux-x64 ...   only those
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"
all=(linux-x64 win-x64 osx-x64 osx-arm64)
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=("${all[@]}")
for rid in "${rids[@]}"; do
  [[ " ${all[*]} " == *" $rid "* ]] || { echo "publish.sh: unknown system '$rid' (one of: ${all[*]})" >&2; exit 2; }
done
command -v dotnet >/dev/null 2>&1 || { echo "publish.sh: the .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2; exit 1; }
command -v zip >/dev/null 2>&1 || { echo "publish.sh: zip is needed (Debian/Ubuntu: apt-get install zip, or bash scripts/install-deps.sh publish)" >&2; exit 1; }

# The one version, as the build reads it.
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[ -n "$version" ] || { echo "publish.sh: no <Version> in Directory.Build.props" >&2; exit 1; }
dist="$root/dist"
work="$dist/.work"
rm -rf "$work"
mkdir -p "$work"
trap 'rm -rf "$work"' EXIT

# The icon is painted by the game itself; the Windows build needs the .ico while it compiles.
dotnet build src/Zelto.Desktop -c Release -v q -nologo >/dev/null
dotnet src/Zelto.Desktop/bin/Release/net10.0/Zelto.Desktop.dll --write-icons "$work/icons" >/dev/null

for rid in "${rids[@]}"; do
  name="Zelto-$version-$rid"
  out="$work/publish-$rid"
  echo "publishing $name" >&2
  extra=()
  # The Windows program's assemblies are packed compressed: half the download, and Wine (which CI runs it
  # under) cannot map them from an uncompressed bundle. Elsewhere they stay mapped straight from the file,
  # which starts faster and takes less memory.
  [[ $rid == win-* ]] && extra+=(-p:EnableCompressionInSingleFile=true)
  dotnet publish src/Zelto.Desktop -c Release -r "$rid" --self-contained -v q -nologo \
    -p:PublishSingleFile=true -p:DebugType=embedded -p:ZeltoIcon="$work/icons/zelto.ico" "${extra[@]}" -o "$out" >/dev/null
  stage="$work/stage-$rid/$name"
  case "$rid" in
    linux-*)
      mkdir -p "$stage/icons"
      cp -a "$out/." "$stage/"
      mv "$stage/Zelto.Desktop" "$stage/zelto"
      cp "$work"/icons/zelto-*.png "$stage/icons/"
      cp scripts/install.sh "$stage/install.sh"
      chmod 755 "$stage/zelto" "$stage/install.sh"
      ;;
    win-*)
      mkdir -p "$stage"
      cp -a "$out/." "$stage/"
      mv "$stage/Zelto.Desktop.exe" "$stage/Zelto.exe"
      ;;
    osx-*)
      # The program and what it loads beside it live in Contents/MacOS; Finder shows the bundle's icon.
      app="$stage/Zelto.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      cp -a "$out/." "$app/MacOS/"
      mv "$app/MacOS/Zelto.Desktop" "$app/MacOS/Zelto"
      chmod 755 "$app/MacOS/Zelto"
      cp "$work/icons/zelto.icns" "$app/Resources/zelto.icns"
      sed "s/@VERSION@/$version/g" scripts/ship/Info.plist >"$app/Info.plist"
      ;;
  esac
  sed "s/@VERSION@/$version/g" scripts/ship/README-player.txt >"$stage/README.txt"
  # What the game needs beside it: without these it runs, but without Cyrillic or the promotional video.
  for f in Fonts/DejaVuSans.ttf Fonts/DejaVuSans-LICENSE.txt Ads/PromoClip.mp4; do
    [ -f "$out/$f" ] || { echo "publish.sh: $f is missing from the $rid build" >&2; exit 1; }
  done
  # Stale files inside the build would be shipped; nothing but the build goes in.
  find "$stage" -name '*.pdb' -delete
  mkdir -p "$dist"
  case "$rid" in
    linux-*)
      archive="$dist/$name.tar.gz"
      tar -C "$work/stage-$rid" --owner=0 --group=0 -czf "$archive.part" "$name"
      ;;
    *)
      archive="$dist/$name.zip"
      rm -f "$archive.part"
      (cd "$work/stage-$rid" && zip -qr -X "$archive.part" "$name")
      ;;
  esac
  mv -f "$archive.part" "$archive"
  echo "$archive $(du -h "$archive" | cut -f1)"
done
