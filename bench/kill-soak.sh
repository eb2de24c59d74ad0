#!/usr/bin/env bash
# Kill soak of the real game window: the game plays level after level by itself (ZELTO_AUTOPLAY=wins,
# small houses so a level takes about half a minute) on one data folder and is stopped over and over:
# SIGKILL at random moments, at the win window while the reward is pending, and just after the play
# button; one in five win-window stops is SIGTERM instead, which must end the game with exit 0. After
# every stop the store must load without a warning, the player level and the money must never go back,
# money + pending reward must equal the first-run grant plus the reward of every level won so far (each
# won level paid exactly once), and a flag (a key only ever 0 or 1: an unlock, a claim, a first-run mark)
# once 1 must stay 1. A stop takes about 20 s; CHAINS runs that many such games side by side, each on its
# own display and data folder, sharing the KILLS between them (1000 stops over 10 chains: about an hour).
# Usage: bash bench/kill-soak.sh [KILLS] [SEED] [CHAINS]     (not part of the tests; needs Xvfb or a display)
set -euo pipefail
cd "$(dirname "$0")/.."
kills="${1:-200}"
seed="${2:-$RANDOM}"
chains="${3:-1}"
# The game scene's values (GameControllers.RewardPerWall, Game1Scene.FirstRunMoney): the soak checks the
# balance against them.
reward_per_wall=10
first_run_money=100
house_size="4x3x5"
dotnet build src/Zelto.Desktop -c Release -v q -nologo >/dev/null
dotnet build tests/Zelto.PrefsChild -c Release -v q -nologo >/dev/null
root="$(mktemp -d -t zelto-kill-soak-XXXXXX)"
. bench/chain-displays.sh
cleanup() {
  for p in "${display_pids[@]}"; do kill "$p" 2>/dev/null || true; done
  rm -rf "$root"
}
trap cleanup EXIT
chain_displays "$chains" 4200 || exit 2
echo "window kill soak: $kills stops over $chains chain(s), seed $seed, houses $house_size, data in $root"
pids=()
for c in $(seq "$chains"); do
  share=$(( kills / chains + (c <= kills % chains ? 1 : 0) ))
  mkdir -p "$root/$c"
  DISPLAY=${displays[$((c - 1))]} dotnet tests/Zelto.PrefsChild/bin/Release/net10.0/Zelto.PrefsChild.dll window-soak \
    src/Zelto.Desktop/bin/Release/net10.0/Zelto.Desktop.dll "$root/$c/data" "$share" "$((seed + c - 1))" "$reward_per_wall" "$first_run_money" "$house_size" \
    >"$root/$c/log" 2>&1 &
  pids+=($!)
done
status=0
for c in $(seq "$chains"); do
  wait "${pids[$((c - 1))]}" || status=1
  # The chain's report: its last lines after the per-stop progress.
  echo "chain $c (seed $((seed + c - 1))): $(grep -E '^[0-9]+ stops in ' "$root/$c/log" || echo 'no report')"
  grep -E '^  stop ' "$root/$c/log" || true
done
if [ "$chains" -gt 1 ]; then
  awk '/^[0-9]+ stops in / { s += $1; split($0, a, "; "); f += a[length(a)] + 0 } END { printf "all chains: %d stops, %d failures\n", s, f }' "$root"/*/log
fi
if [ $status -eq 0 ]; then echo "kill soak: passed"; else echo "kill soak: FAILED"; fi
exit $status
