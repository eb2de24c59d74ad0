#!/usr/bin/env bash
# Usage: bash bench/clock-soak.sh [SETTLE_SECONDS]     (not part of the tests; needs faketime, Xvfb, xdotool, python3)
# The calendar clock of the real game window moved while it runs and between runs: the game runs under
# libfaketime (Debian's faketime package), whose offset file is rewritten to move its wall clock by +1 h,
# +1 day, +1 year, -1 h, -1 day, -1 year and back during a session, and before some restarts; the monotonic
# clock (the frame timing) is left alone. Daily rewards get their date from a loopback web server whose clock
# does not move. Sessions alternate between the game playing levels by itself (ZELTO_AUTOPLAY=wins, small
# houses) and the bonus screens driven with xdotool: BONUS, the calendar and its claim, SPIN (free, or for a
# video while the free spin cools down), the piggy bank and TAKE. After every move and restart the game must
# still run with no unhandled exception or new error logged, and the store (checked by the Zelto.PrefsChild
# clock-soak command) must hold no negative money or bank coins, a bank within its capacity, stored moments
# near the real time, no extra daily claim, and no free spin given again by a clock set back. SIGTERM must end
# each session with exit 0. Prints a summary with figures; exits non-zero on any failure. About 8 minutes.
set -uo pipefail
cd "$(dirname "$0")/.."
settle="${1:-8}"
missing=""
faketime_lib=$(ls /usr/lib/*/faketime/libfaketime.so.1 2>/dev/null | head -n 1)
[ -n "$faketime_lib" ] || missing="$missing faketime"
command -v Xvfb >/dev/null || missing="$missing xvfb"
command -v xdotool >/dev/null || missing="$missing xdotool"
command -v python3 >/dev/null || missing="$missing python3"
if [ -n "$missing" ]; then
  echo "clock soak: needs$missing: apt-get install -y$missing" >&2
  exit 2
fi
dotnet build src/Zelto.Desktop -c Release -v q -nologo >/dev/null || exit 1
dotnet build tests/Zelto.PrefsChild -c Release -v q -nologo >/dev/null || exit 1
bin="$PWD/src/Zelto.Desktop/bin/Release/net10.0/Zelto.Desktop"
child=(dotnet "$PWD/tests/Zelto.PrefsChild/bin/Release/net10.0/Zelto.PrefsChild.dll" clock-soak)
size=540x960
root="$(mktemp -d -t zelto-clock-soak-XXXXXX)"
data="$root/data"
offset_file="$root/offset"
state="$root/state.json"
shots="${CLOCK_SOAK_SHOTS:-$root/shots}"
mkdir -p "$data" "$shots" "$root/www"
echo "+0" >"$offset_file"
xvfb_pid=""; server_pid=""; game=""
cleanup() {
  if [ -n "$game" ]; then kill "$game" 2>/dev/null; wait "$game" 2>/dev/null; fi
  for p in $server_pid $xvfb_pid; do kill "$p" 2>/dev/null || true; done
  [ -n "${CLOCK_SOAK_KEEP:-}" ] || rm -rf "$root"
}
trap cleanup EXIT

# Only the game (and the probe) see the faked clock: Xvfb, xdotool, the server and the checks keep the real one.
faked=(env LD_PRELOAD="$faketime_lib" FAKETIME_TIMESTAMP_FILE="$offset_file" FAKETIME_NO_CACHE=1
  FAKETIME_DONT_FAKE_MONOTONIC=1 DONT_FAKE_MONOTONIC=1 FAKETIME_FORCE_MONOTONIC_FIX=0)
# Without FAKETIME_FORCE_MONOTONIC_FIX=0 a .NET Thread.Sleep returns at once under libfaketime.
if ! "${faked[@]}" "${child[@]}" probe "$offset_file"; then
  echo "clock soak: libfaketime does not move a running .NET process's wall clock here" >&2
  exit 2
fi
echo "+0" >"$offset_file"

# A display of its own, found free by its socket, so the windows of other runs are not touched.
n=4400
while [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ]; do n=$((n + 1)); done
Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
for _ in $(seq 100); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
export DISPLAY=":$n"
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1]); s.close()')
(cd "$root/www" && exec timeout 1800 python3 -m http.server "$port" --bind 127.0.0.1) >/dev/null 2>&1 &
server_pid=$!
sleep 0.5
echo "clock soak: display $DISPLAY, time server 127.0.0.1:$port, data in $data, settle $settle s, libfaketime $faketime_lib"

session=0; wid=""; shell_failures=0; visits=0; free_visits=0
fail() { echo "  FAILED: $*"; shell_failures=$((shell_failures + 1)); }

# Moves the game's wall clock to SECONDS from the real one.
set_clock() { if [ "$1" -ge 0 ]; then echo "+$1" >"$offset_file"; else echo "$1" >"$offset_file"; fi; }

start_game() {
  local mode=$1
  session=$((session + 1))
  local extra=()
  [ "$mode" = play ] && extra=(ZELTO_AUTOPLAY=wins ZELTO_HOUSE_SIZE=4x3x5)
  "${faked[@]}" "${extra[@]}" "$bin" --data-dir "$data" --size "$size" --time-url "http://127.0.0.1:$port/" \
    >"$root/game-$session.out" 2>"$root/game-$session.err" &
  game=$!
  wid=""
  for _ in $(seq 100); do wid=$(xdotool search --pid "$game" 2>/dev/null | head -n 1); [ -n "$wid" ] && break; sleep 0.2; done
  [ -n "$wid" ] || fail "session $session: no window"
  sleep 10
}

stop_game() {
  kill -TERM "$game"
  local code=0
  wait "$game" || code=$?
  [ $code -eq 0 ] || fail "session $session: SIGTERM ended the game with exit $code"
  game=""
}

look() { "${child[@]}" look "$state" "$data" "$game" "$root/game-$session.err" "$1" "$2"; }

# Moves the clock during the session and looks after the game has run a while.
move() {
  set_clock "$1"
  sleep "$settle"
  look move "s$session clock $2"
}

restart() {
  local mode=$1 seconds=$2 label=$3
  stop_game
  set_clock "$seconds"
  start_game "$mode"
  look restart "s$session $mode, clock $label"
}

# A point of the 720x1280 UI layer (origin at the centre, y up) in window pixels.
at() {
  awk -v s="$size" -v x="$1" -v y="$2" 'BEGIN { split(s, d, "x"); k = d[1] / 720; if (d[2] / 1280 < k) k = d[2] / 1280;
    printf "%d %d", d[1] / 2 + x * k, d[2] / 2 - y * k }'
}
click() {
  local px py
  read -r px py <<<"$(at "$1" "$2")"
  xdotool mousemove --window "$wid" "$px" "$py"; sleep 0.1
  xdotool mousedown 1; sleep 0.1; xdotool mouseup 1
  sleep "${3:-1}"
}
# Held for 100 ms: a press and release within one frame is never seen.
press() { xdotool keydown --window "$wid" "$1"; sleep 0.1; xdotool keyup --window "$wid" "$1"; sleep "${2:-1}"; }

# F12 saves a screenshot into the data folder; it is kept under NAME.
shot() {
  press F12 1.2
  local f
  f=$(ls -t "$data"/screenshot-*.png 2>/dev/null | head -n 1)
  [ -n "$f" ] && mv "$f" "$shots/$(printf '%02d' "$visits")-$1.png"
}

claimed_before() { python3 -c 'import json, sys; v = json.load(open(sys.argv[1]))["values"]; print(int(any(k.startswith("DailyRewardDay_") and e.get("int") == 1 for k, e in v.items())))' "$data/prefs.json" 2>/dev/null || echo 0; }

# The bonus screens from the selection screen: the calendar (open by itself while a gift waits) and its
# claim, a spin (free when the cool-down allows, else for a video), the piggy bank and its take button.
visit() {
  local name=$1
  visits=$((visits + 1))
  local waiting
  waiting=$(( 1 - $(claimed_before) ))
  click 258 -362 1.8              # BONUS
  [ "$waiting" -eq 1 ] || click -215 -372 1.5   # DAILY, when it did not open by itself
  shot "$name-calendar"
  click 0 -208 1.5                # CLAIM (disabled once claimed)
  click 298 472 1.2               # the calendar's close
  local logged
  logged=$(grep -c . "$root/game-$session.out")
  click 0 -135 1.5                # SPIN: free at once, or after a video while the free spin cools down
  if tail -n +"$((logged + 1))" "$root/game-$session.out" | grep -q 'Roulette spin (Free)'; then
    free_visits=$((free_visits + 1))
    sleep 5
  else
    sleep 5.5
    shot "$name-video"
    click 280 560 5.5             # the video's close, then the spin
  fi
  shot "$name-spin"
  click 0 100 1                   # the prize pop-up: tap to continue
  click 215 -372 1.5              # PIGGY BANK
  shot "$name-piggy"
  click 0 -80 1                   # TAKE
  click 248 344 1                 # the piggy bank's close
  press Escape 1.2                # the bonus panel
}

hour=3600; day=86400; year=$((365 * day))

# Session 1: playing by itself while the clock moves every way and back.
start_game play
look start "s$session play, clock 0"
move $hour "+1h"
move $day "+1d"
move $year "+1y"
shot "play-plus-year"
move 0 "back to 0"
move $((-hour)) "-1h"
move $((-day)) "-1d"
move $((-year)) "-1y"
shot "play-minus-year"
move 0 "back to 0"

# Each "SECONDS LABEL": the clock moved there during the session, then the bonus screens visited and looked at.
visit_after_moves() {
  local step seconds label
  for step in "$@"; do
    read -r seconds label <<<"$step"
    set_clock "$seconds"
    sleep 2
    visit "$label"
    look move "s$session visit $label"
  done
}

# Session 2, started a day ahead: the calendar's claim, the free spin and the bank's day of coins.
restart bonus $day "+1d"
visit "plus-day"
look visit "s$session visit at +1d"
visit_after_moves "0 back-to-0" "$((-hour)) minus-hour" "$year plus-year" "$((-year)) minus-year" "$hour plus-hour" "0 back-to-0"

# Session 3, started a year back: nothing may be credited or given for the lost year.
restart bonus $((-year)) "-1y"
visit "restart-minus-year"
look visit "s$session visit -1y"
visit_after_moves "$day plus-day" "0 back-to-0"

# Session 4, started a year ahead and playing; then moved back while it plays.
restart play $year "+1y"
move $((-day)) "-1d"
move 0 "back to 0"

# Session 5, back on the real clock: the bonus screens once more.
restart bonus 0 "0"
visit "final"
look visit "s$session visit at 0"
stop_game

echo "screenshots: $shots ($(ls "$shots" | wc -l) files); $visits visits of the bonus screens, $free_visits with a free spin"
"${child[@]}" summary "$state"; status=$?
[ $shell_failures -eq 0 ] || { echo "  $shell_failures failure(s) of the sessions themselves (above)"; status=1; }
if [ $status -eq 0 ]; then echo "clock soak: passed"; else echo "clock soak: FAILED"; fi
exit $status
