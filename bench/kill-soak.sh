#!/usr/bin/env bash
# Kill soak of the real game window: the game plays level after level by itself (ZELTO_AUTOPLAY=wins,
# small houses so a level takes about half a minute) on one data folder and is stopped over and over:
# SIGKILL at random moments, at the win window while the reward is pending, and just after the play
# button; one in five win-window stops is SIGTERM instead, which must end the game with exit 0. After
# every stop the store must load without a warning, the player level and the money must never go back,
# money + pending reward must equal the first-run grant plus the reward of every level won so far (each
# won level paid exactly once), and a flag (a key only ever 0 or 1: an unlock, a claim, a first-run mark)
# once 1 must stay 1. 200 stops take over an hour.
# Usage: bash bench/kill-soak.sh [KILLS] [SEED]     (not part of the tests; needs Xvfb or a display)
set -euo pipefail
cd "$(dirname "$0")/.."
kills="${1:-200}"
seed="${2:-$RANDOM}"
# The game scene's values (GameControllers.RewardPerWall, Game1Scene.FirstRunMoney): the soak checks the
# balance against them.
reward_per_wall=10
first_run_money=100
house_size="4x3x5"
dotnet build src/Zelto.Desktop -c Release -v q -nologo >/dev/null
dotnet build tests/Zelto.PrefsChild -c Release -v q -nologo >/dev/null
dir="$(mktemp -d -t zelto-kill-soak-XXXXXX)"
xvfb_pid=""
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  rm -rf "$dir"
}
trap cleanup EXIT
if command -v Xvfb >/dev/null 2>&1; then
  # A display of its own, found free by its socket, so the windows of other runs are not touched.
  n=4200
  while [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ]; do n=$((n + 1)); done
  Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 100); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
  export DISPLAY=":$n"
elif [ -z "${DISPLAY:-}" ]; then
  echo "kill soak: needs Xvfb (apt-get install xvfb) or a display" >&2
  exit 2
fi
echo "window kill soak: $kills stops, seed $seed, houses $house_size, data in $dir, display $DISPLAY"
status=0
dotnet tests/Zelto.PrefsChild/bin/Release/net10.0/Zelto.PrefsChild.dll window-soak \
  src/Zelto.Desktop/bin/Release/net10.0/Zelto.Desktop.dll "$dir" "$kills" "$seed" "$reward_per_wall" "$first_run_money" "$house_size" || status=$?
if [ $status -eq 0 ]; then echo "kill soak: passed"; else echo "kill soak: FAILED"; fi
exit $status
