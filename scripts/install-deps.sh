#!/usr/bin/env bash
# Installs what a Debian/Ubuntu machine lacks, by need:
#   player   the libraries the game's window and sound use (GL, X11, ALSA) and a system font
#   test     what the tests add: a virtual display (xvfb, xauth), a scripted pointer (xdotool), xprop
#   ffmpeg   the decoder, used only by the promotional video (the game says so when it is missing)
#   publish  what scripts/publish.sh packs the archives with (zip)
#   smoke    what scripts/smoke-builds.sh adds: Wine for the Windows build, python3 to read its pictures
# With no argument: player, test and ffmpeg, everything the tests need, and a check for the .NET SDK.
# Without apt it installs nothing: it names what to install and goes on when the libraries are there.
set -euo pipefail

player=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libx11-xcb1 libxext6 libxxf86vm1 libxrandr2 libxi6
        libxcursor1 libxinerama1 libxrender1 "libasound2|libasound2t64" fonts-dejavu-core)
test=(xvfb xauth xdotool x11-utils)
ffmpeg=(ffmpeg)
publish=(zip)
smoke=(wine wine64 python3)
# The libraries the game cannot open its window without, as the dynamic linker names them.
player_libs=(libGL.so.1 libX11.so.6 libXrandr.so.2 libXi.so.6 libXcursor.so.1 libXinerama.so.1)

groups=("$@")
[ ${#groups[@]} -gt 0 ] || groups=(player test ffmpeg sdk)
pkgs=()
for g in "${groups[@]}"; do
  case "$g" in
    player) pkgs+=("${player[@]}") ;;
    test) pkgs+=("${test[@]}") ;;
    ffmpeg) pkgs+=("${ffmpeg[@]}") ;;
    publish) pkgs+=("${publish[@]}") ;;
    smoke) pkgs+=("${smoke[@]}") ;;
    sdk) ;;
    *) echo "install-deps.sh: unknown need '$g' (player, test, ffmpeg, publish, smoke, sdk)" >&2; exit 2 ;;
  esac
done
wants() { local g; for g in "${groups[@]}"; do [ "$g" = "$1" ] && return 0; done; return 1; }

if command -v dpkg-query >/dev/null 2>&1 && command -v apt-get >/dev/null 2>&1; then
  # One query for all of them (a query per package costs a third of a second at every start). "a|b" is
  # one need that either package meets (Ubuntu renamed some libraries).
  names=()
  for p in "${pkgs[@]}"; do IFS='|' read -r -a alts <<<"$p"; names+=("${alts[@]}"); done
  installed=""
  [ ${#names[@]} -eq 0 ] || installed=$(dpkg-query -W -f='${db:Status-Abbrev} ${Package}\n' "${names[@]}" 2>/dev/null | awk '$1 == "ii" { print $2 }' || true)
  missing=()
  for p in "${pkgs[@]}"; do
    IFS='|' read -r -a alts <<<"$p"
    ok=0
    for a in "${alts[@]}"; do [[ $'\n'$installed$'\n' == *$'\n'$a$'\n'* ]] && ok=1; done
    [ $ok = 1 ] || missing+=("${alts[0]}")
  done
  if [ ${#missing[@]} -gt 0 ]; then
    sudo_cmd=""
    if [ "$(id -u)" != 0 ]; then sudo_cmd="sudo"; fi
    echo "installing: ${missing[*]}"
    $sudo_cmd apt-get update -qq
    DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
  fi
else
  # No apt: look for what each need provides instead, and name only what is missing.
  absent=()
  if wants player && command -v ldconfig >/dev/null 2>&1; then
    for lib in "${player_libs[@]}"; do ldconfig -p 2>/dev/null | grep -q "$lib" || absent+=("$lib"); done
  fi
  if [ ${#absent[@]} -gt 0 ]; then
    echo "install-deps.sh: no apt here; the game cannot open its window without ${absent[*]}" >&2
    echo "  (Debian's names: ${player[*]%%|*})" >&2
    exit 1
  fi
  tools=()
  wants test && tools+=(xvfb-run xauth xdotool xprop)
  wants ffmpeg && tools+=(ffmpeg)
  wants publish && tools+=(zip)
  wants smoke && tools+=(wine python3)
  lacking=()
  for t in "${tools[@]}"; do command -v "$t" >/dev/null 2>&1 || lacking+=("$t"); done
  if [ ${#lacking[@]} -gt 0 ]; then
    echo "install-deps.sh: no apt here; please install: ${lacking[*]} (xprop is in x11-utils, xvfb-run in xvfb)" >&2
  fi
fi
if wants sdk && ! command -v dotnet >/dev/null 2>&1; then
  echo "the .NET 10 SDK is needed: https://dotnet.microsoft.com/download" >&2
  exit 1
fi
exit 0
