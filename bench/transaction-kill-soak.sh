#!/usr/bin/env bash
# Transaction kill soak of the real game window: every round prepares the store for one transaction (money,
# a locked ball, a free spin due, the calendar's gift waiting, coins in the piggy bank, an achievement due),
# starts the game on its data folder, clicks through the screens with xdotool (clicks held 100-150 ms on a
# 540x960 window) and starts the transaction with a click: a priced ball, a video ball, the skip pack, the
# random unlock, the wheel's free spin and its spin for a video, the daily claim, the piggy bank's take and
# its upgrade, an achievement's take, and the win window's chest opened after a video (the game first wins a
# small level by itself, ZELTO_AUTOPLAY=play). Videos are the desktop stand-ins at fill 1, one second long,
# closing by themselves at their end. The game is then SIGKILLed at a random moment up to 6.5 s after the
# click (5 s for the wheel), inside the show that follows. After every kill the store on disk must hold the
# transaction whole or not at all: money spent <=> item owned, each watched video counted once, spin used
# <=> one prize of the wheel paid, claim recorded <=> the day's gift paid, the bank's coins in the money or
# in the bank, an achievement's step taken <=> its money paid, the chest's video counted <=> a secret ball
# or money added to the win's reward; nothing else moved, and a result the game had shown (logged a second
# before the kill) kept. The next start must keep what the kill left (a win's reward left pending is paid).
# Each chain is one game on its own display and data folder; the kills are shared between CHAINS chains; a
# local server on 127.0.0.1 gives the calendar its date. A kill takes 12-20 s: 330 kills over 10 chains take
# about 9 minutes. KINDS: a comma-separated list of BuyBall, VideoBall, SkipPack, RandomUnlock, FreeSpin,
# VideoSpin, DailyClaim, PiggyTake, PiggyUpgrade, AchievementTake, WinChest, or "all". With TX_SOAK_SHOTS=DIR
# each round saves a screenshot just before its transaction's click there; TX_SOAK_KEEP=1 keeps the data;
# TX_SOAK_GAME=DLL runs another build of the game (an older commit's, to compare before and after a fix).
# Usage: bash bench/transaction-kill-soak.sh [KILLS] [SEED] [CHAINS] [KINDS]
#   (not part of the tests; needs Xvfb, xdotool and python3)
set -euo pipefail
cd "$(dirname "$0")/.."
kills="${1:-90}"
seed="${2:-$RANDOM}"
chains="${3:-1}"
kinds="${4:-all}"
missing=""
for tool in Xvfb xdotool python3; do command -v "$tool" >/dev/null || missing="$missing $tool"; done
if [ -n "$missing" ]; then
  echo "transaction kill soak: needs$missing (apt-get install xvfb xdotool python3)" >&2
  exit 2
fi
game="${TX_SOAK_GAME:-src/Zelto.Desktop/bin/Release/net10.0/Zelto.Desktop.dll}"
[ -n "${TX_SOAK_GAME:-}" ] || dotnet build src/Zelto.Desktop -c Release -v q -nologo >/dev/null
dotnet build tests/Zelto.PrefsChild -c Release -v q -nologo >/dev/null
# Software GL draws each window with a thread per core by default; ten games at once then fight over the cores.
export LP_NUM_THREADS="${LP_NUM_THREADS:-2}"
root="$(mktemp -d -t zelto-tx-soak-XXXXXX)"
pids_to_stop=()
cleanup() {
  for p in "${pids_to_stop[@]}"; do kill "$p" 2>/dev/null || true; done
  [ -n "${TX_SOAK_KEEP:-}" ] || rm -rf "$root"
}
trap cleanup EXIT
mkdir -p "$root/www"
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1]); s.close()')
(cd "$root/www" && exec python3 -m http.server "$port" --bind 127.0.0.1) >/dev/null 2>&1 &
pids_to_stop+=($!)
. bench/chain-displays.sh
chain_displays "$chains" 4300 || exit 2
pids_to_stop+=("${display_pids[@]}")
for _ in $(seq 50); do python3 -c "import urllib.request; urllib.request.urlopen('http://127.0.0.1:$port/', timeout=1)" 2>/dev/null && break; sleep 0.1; done
echo "transaction kill soak: $kills kills over $chains chain(s), seed $seed, kinds $kinds, game $game, time server 127.0.0.1:$port, data in $root"
start=$(date +%s)
pids=()
for c in $(seq "$chains"); do
  share=$(( kills / chains + (c <= kills % chains ? 1 : 0) ))
  mkdir -p "$root/$c"
  shots=""
  [ -n "${TX_SOAK_SHOTS:-}" ] && shots="$TX_SOAK_SHOTS/$c"
  DISPLAY=${displays[$((c - 1))]} dotnet tests/Zelto.PrefsChild/bin/Release/net10.0/Zelto.PrefsChild.dll tx-soak \
    "$game" "$root/$c/data" "$share" "$((seed + c - 1))" "http://127.0.0.1:$port/" "$kinds" "$shots" \
    >"$root/$c/log" 2>&1 &
  pids+=($!)
done
status=0
for c in $(seq "$chains"); do
  wait "${pids[$((c - 1))]}" || status=1
  echo "chain $c (seed $((seed + c - 1))): $(grep -E '^[0-9]+ kills inside' "$root/$c/log" || echo 'no report')"
  grep -E '^  ' "$root/$c/log" || true
done
# Kills, transactions found complete at the kill and failures per kind, over all chains.
grep -hE '^kill +[0-9]+ ' "$root"/*/log | awk '
  { kills[$3]++; if ($0 ~ /: done/) done[$3]++; if ($0 ~ /<--/) failed[$3]++ }
  END { for (k in kills) printf "  %-15s %4d kills, %4d complete at the kill, %4d failed\n", k, kills[k], done[k], failed[k] }' | sort
awk '/^[0-9]+ kills inside/ { k += $1; n = split($0, a, "; "); f += a[n] + 0 } END { printf "all chains: %d kills inside transactions, %d failures\n", k, f }' "$root"/*/log
echo "wall time: $(( $(date +%s) - start )) s"
if [ $status -eq 0 ]; then echo "transaction kill soak: passed"; else echo "transaction kill soak: FAILED"; fi
exit $status
