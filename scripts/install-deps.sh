#!/usr/bin/env bash
# Installs what a fresh Debian/Ubuntu machine lacks for building, testing and showing the game's window.
set -euo pipefail
pkgs=(xvfb xauth xdotool x11-utils ffmpeg libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libx11-xcb1 libxext6 libxxf86vm1
      libxrandr2 libxi6 libxcursor1 libxinerama1 libxrender1 fonts-dejavu-core)
# One query for all of them (a query per package costs a third of a second at every start).
installed=$(dpkg-query -W -f='${db:Status-Abbrev} ${Package}\n' "${pkgs[@]}" 2>/dev/null | awk '$1 == "ii" { print $2 }' || true)
missing=()
for p in "${pkgs[@]}"; do
  [[ $'\n'$installed$'\n' == *$'\n'$p$'\n'* ]] || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  sudo_cmd=""
  if [ "$(id -u)" != 0 ]; then sudo_cmd="sudo"; fi
  echo "installing: ${missing[*]}"
  $sudo_cmd apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi
if ! command -v dotnet >/dev/null 2>&1; then
  echo "the .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2
  exit 1
fi
