#!/usr/bin/env bash
# A keyboard-only run and a gamepad-only run of the real game window, for people to look at (not a test):
# each buys a ball with money, opens a video ball, claims the day's gift, spins the wheel, takes an
# achievement's reward and the piggy bank, changes the music volume and the language, opens the
# accessibility card and the reset question (and says no), plays and wins a level (the game tells the
# solver's next swipe in its log, ZELTO_AUTOPLAY=tell, and the script presses it), opens the win window's
# chest, and opens and closes the pause. The keyboard run sends xdotool key events only; the gamepad run
# only writes steps to a file the game's scripted gamepad follows (--gamepad-script @FILE). No mouse
# event is sent: the pointer is parked in a corner of the screen away from the window and checked to stay
# there. After every step the store (prefs.json in the data folder) must show the step's change, and a
# screenshot of the window is saved. One line per step: PASS or FAIL, the screenshot, and what was seen.
# The game runs in its own Xvfb (the first free display from 140), with a loopback date server for the
# calendar and one-second rewarded videos that close at their end. A fresh data folder per run holds a
# seeded store: money, level 3, coins in the piggy bank, an achievement reached.
# Usage: bash bench/keys-only-run.sh [keys|gamepad|both] [OUT]   (OUT keeps the screenshots and data;
#   default a new folder under /tmp). Needs Xvfb, xdotool, python3 and ffmpeg. Exit status 1 on a FAIL.
set -uo pipefail
cd "$(dirname "$0")/.."
modes="${1:-both}"
[ "$modes" = both ] && modes="keys gamepad"
out="${2:-$(mktemp -d -t zelto-keys-XXXXXX)}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
missing=""
for tool in Xvfb xdotool python3 ffmpeg; do command -v "$tool" >/dev/null || missing="$missing $tool"; done
if [ -n "$missing" ]; then
  echo "keys-only run: needs$missing (apt-get install xvfb xdotool python3 ffmpeg)" >&2
  exit 2
fi
dotnet build src/Zelto.Desktop -c Release -v q -nologo >/dev/null || exit 1
game="$PWD/src/Zelto.Desktop/bin/Release/net10.0/Zelto.Desktop.dll"

pids=()
game_pid=""
cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null
  for p in "${pids[@]}"; do kill "$p" 2>/dev/null; done
}
trap cleanup EXIT
trap 'exit 130' INT TERM

display=140
while [ -e "/tmp/.X11-unix/X$display" ] || [ -e "/tmp/.X$display-lock" ]; do display=$((display + 1)); done
# -noreset: without it the server resets when its last client leaves, and puts the pointer back in the middle.
Xvfb ":$display" -screen 0 1280x1024x24 -noreset >/dev/null 2>&1 &
pids+=($!)
export DISPLAY=":$display"
for _ in $(seq 50); do xdotool getmouselocation >/dev/null 2>&1 && break; sleep 0.1; done
mkdir -p "$out/www"
port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1]); s.close()')
(cd "$out/www" && exec python3 -m http.server "$port" --bind 127.0.0.1) >/dev/null 2>&1 &
pids+=($!)
for _ in $(seq 50); do python3 -c "import urllib.request; urllib.request.urlopen('http://127.0.0.1:$port/', timeout=1)" 2>/dev/null && break; sleep 0.1; done
echo "keys-only run: display $DISPLAY, date server 127.0.0.1:$port, screenshots and data in $out"

failures=0
mode="" data="" pad="" log="" wid="" wx=0 wy=0 shot_no=0 told=0

# One input of the run: up, down, left, right, ok, back; the keyboard's key or the gamepad's push.
send() {
  local i
  for i in "$@"; do
    if [ "$mode" = keys ]; then
      local key
      case "$i" in up) key=Up ;; down) key=Down ;; left) key=Left ;; right) key=Right ;; ok) key=Return ;; back) key=Escape ;; *) echo "unknown input $i" >&2; return 1 ;; esac
      xdotool keydown --window "$wid" "$key"; sleep 0.1; xdotool keyup --window "$wid" "$key"
    else
      local step
      case "$i" in ok) step=a ;; back) step=b ;; *) step="$i" ;; esac
      echo "$step" >>"$pad"
      sleep 0.1
    fi
    sleep 0.3
  done
}

prefs_values() {
  python3 - "$data/prefs.json" <<'PY'
import json, struct, sys
try:
    values = json.load(open(sys.argv[1]))["values"]
except Exception:
    values = {}
out = {}
for k, v in values.items():
    kind, val = next(iter(v.items()))
    if kind == "float":
        val = round(struct.unpack(">f", bytes.fromhex(val[2:]))[0], 4)
    out[k] = val
print(json.dumps(out))
PY
}

# The pointer must be outside the window all the time.
pointer_outside() {
  local x y
  eval "$(xdotool getmouselocation --shell | grep -E '^(X|Y)=')"
  x=$X y=$Y
  [ "$x" -lt "$wx" ] || [ "$x" -ge $((wx + 540)) ] || [ "$y" -lt "$wy" ] || [ "$y" -ge $((wy + 960)) ]
}

# A screenshot of the window, numbered in the order taken.
shot() {
  local f n
  n=$(find "$out/$mode" -maxdepth 1 -name '*.png' | wc -l)
  f=$(printf '%s/%s/%02d-%s.png' "$out" "$mode" $((n + 1)) "$1")
  ffmpeg -loglevel error -y -f x11grab -video_size 540x960 -i "$DISPLAY+$wx,$wy" -frames:v 1 "$f"
  echo "$f"
}

# The control the focus is on now, as the game logs it (ZELTO_AUTOPLAY=tell).
focus_now() { grep -o "autoplay: focus .*" "$log" | tail -1 | cut -d' ' -f3; }

# go DIRECTION NAME: pushes DIRECTION until the focus is on NAME (at most 12 pushes); false when it never is.
go() {
  local n
  for n in $(seq 12); do
    sleep 0.2
    [ "$(focus_now)" = "$2" ] && return 0
    send "$1"
  done
  sleep 0.2
  [ "$(focus_now)" = "$2" ]
}

# The focus must come to NAME within two seconds; noted for the next check otherwise.
focus_fault=""
want() {
  local n
  for n in $(seq 20); do
    [ "$(focus_now)" = "$1" ] && return 0
    sleep 0.1
  done
  focus_fault="$focus_fault the focus is on $(focus_now), not $1;"
  return 1
}

# check NAME WAIT 'PYTHON' : within WAIT seconds the store must make PYTHON true; b is the store before the
# step (taken by begin), a after it; i(d, key) an int (0 when missing), f(d, key) a float, s(d, key) text,
# moved whether anything but the clock's keys changed.
before="{}"
begin() { before=$(prefs_values); }
check() {
  local name=$1 wait=$2 expr=$3 after verdict="" t0 shotfile
  t0=$(date +%s)
  while :; do
    after=$(prefs_values)
    verdict=$(python3 - "$before" "$after" "$expr" <<'PY'
import json, sys
b, a = json.loads(sys.argv[1]), json.loads(sys.argv[2])
i = lambda d, k: int(d.get(k, 0))
f = lambda d, k, o=None: float(d.get(k, o))
s = lambda d, k: d.get(k)
# Keys that move with the clock alone (time played, reminders, daily tasks) are left out of "moved".
keys = sorted(k for k in set(a) | set(b) if a.get(k) != b.get(k) and not k.startswith(("Achieve_Daily", "achieve_level_Daily", "CurrentDaily", "Current Daily", "achieve_level_TimeInGame", "achieve_reward_TimeInGame", "RateDialogReminder", "OfflineTimeValue")))
moved = bool(keys)
ok = False
try:
    ok = bool(eval(sys.argv[3]))
except Exception as e:
    keys.append(f"error {e}")
print(("PASS" if ok else "FAIL") + " changed: " + ", ".join(f"{k} {b.get(k)} -> {a.get(k)}" for k in keys[:12]))
PY
)
    [[ "$verdict" == PASS* ]] && break
    [ $(($(date +%s) - t0)) -ge "$wait" ] && break
    sleep 0.5
  done
  if [ -n "$focus_fault" ]; then verdict="FAIL$focus_fault ${verdict#* }"; fi
  focus_fault=""
  if ! pointer_outside; then verdict="FAIL the pointer is over the window; ${verdict#* }"; fi
  if ! kill -0 "$game_pid" 2>/dev/null; then verdict="FAIL the game ended; ${verdict#* }"; fi
  shotfile=$(shot "$name")
  [[ "$verdict" == PASS* ]] || failures=$((failures + 1))
  printf '%-7s %-4s %-26s %s  (%s)\n' "$mode" "${verdict%% *}" "$name" "${verdict#* }" "${shotfile#"$out"/}"
}

# Plays the level through the inputs: each swipe the game tells in its log is sent, until the win window.
play_level() {
  local t0 line n d
  t0=$(date +%s)
  while [ $(($(date +%s) - t0)) -lt 240 ]; do
    grep -q "autoplay: the win window is up" "$log" && return 0
    line=$(grep -o "autoplay: tell [0-9]* [a-z]*" "$log" | tail -1)
    n=${line#autoplay: tell }
    n=${n%% *}
    d=${line##* }
    if [ -n "$line" ] && [ "$n" != "$told" ]; then
      told=$n
      send "$d"
    fi
    sleep 0.1
  done
  return 1
}

run() {
  mode=$1
  shot_no=0
  told=0
  data="$out/$mode/data"
  rm -rf "$out/$mode"
  mkdir -p "$data"
  # Money to buy with, level 3 (past the tutorial), coins in the piggy bank, the skip achievement reached.
  cat >"$data/prefs.json" <<'EOF'
{"version":1,"values":{"shopcurrency":{"int":20000},"Zelto_CurrentLevel":{"int":3},"OfflineCashValue":{"int":500},
 "achieve_level_UseSkip":{"float":"0x447A0000"},"achieve_reward_UseSkip":{"int":0}}}
EOF
  log="$out/$mode/game.log"
  local extra=()
  if [ "$mode" = gamepad ]; then
    pad="$out/$mode/pad.txt"
    : >"$pad"
    extra=(--gamepad-script "@$pad")
  fi
  xdotool mousemove 1279 1023
  ZELTO_AUTOPLAY=tell ZELTO_HOUSE_SIZE=4x3x5 dotnet "$game" --data-dir "$data" --size 540x960 --time-url "http://127.0.0.1:$port/" \
    --ad-video-length 1 --ad-auto-close end "${extra[@]}" >"$log" 2>&1 &
  game_pid=$!
  wid=""
  for _ in $(seq 100); do
    wid=$(xdotool search --pid "$game_pid" 2>/dev/null | head -1)
    [ -n "$wid" ] && break
    sleep 0.2
  done
  if [ -z "$wid" ]; then
    echo "$mode: no window came up; the game wrote:"; tail -5 "$log"
    failures=$((failures + 1))
    return
  fi
  sleep 5
  eval "$(xdotool getwindowgeometry --shell "$wid" | grep -E '^(X|Y)=')"
  wx=$X wy=$Y

  want BtnStart; begin; check start 1 'i(a, "Zelto_CurrentLevel") == 3'
  # From PLAY up to SHOP: the shop opens with the focus on the chosen ball.
  begin; go up BtnShop; send ok; want Zelto_balls_random_0; sleep 1; check shop-open 1 'True'
  begin; go right Zelto_balls_random_1/Locked; send ok; want BtnMain; sleep 0.8; shot buy-dialog >/dev/null; send ok
  check buy-ball 4 'i(a, "lockitem_3001") == 1 and i(b, "shopcurrency") - i(a, "shopcurrency") == 1000'
  begin; go right Zelto_balls_random_2/Locked; send ok; want BtnMain; sleep 0.8; shot video-dialog >/dev/null; send ok
  check video-ball 8 'i(a, "lockitem_3002") == 1'
  # The shop closed, the focus is back on SHOP; BONUS opens the calendar over the bonus panel.
  begin; send back; want BtnShop; go right BtnBonus; send ok; want BtnClaim; sleep 1; shot calendar >/dev/null; send ok
  check daily-gift 5 's(a, "DailyRewardLastClaimDate") != s(b, "DailyRewardLastClaimDate") and i(a, "shopcurrency") - i(b, "shopcurrency") == 100'
  begin; send ok; sleep 0.4; want BtnClaim; check claim-used-says-why 1 'not moved'
  begin; send back; want BtnSpinFree; sleep 1; shot wheel >/dev/null; send ok; sleep 6
  check spin-wheel 5 's(a, "timebaseditem_4700") is not None and (i(a, "shopcurrency") > i(b, "shopcurrency") or i(a, "CustomCurrencyValue") > i(b, "CustomCurrencyValue"))'
  begin; go down BtnAchievements; send ok; sleep 1.5; shot achievements >/dev/null; send ok
  check achievement 5 'sum(i(a, k) for k in a if k.startswith("achieve_reward_")) == sum(i(b, k) for k in b if k.startswith("achieve_reward_")) + 1 and (i(a, "shopcurrency") > i(b, "shopcurrency") or i(a, "CustomCurrencyValue") > i(b, "CustomCurrencyValue"))'
  begin; send back; want BtnAchievements; go right BtnOfflineCash; send ok; want BtnTake; sleep 1; shot piggy-window >/dev/null; send ok
  check piggy-bank 5 'i(a, "OfflineCashValue") == 0 and i(a, "shopcurrency") - i(b, "shopcurrency") >= i(b, "OfflineCashValue")'
  begin; send ok; sleep 0.4; want BtnTake; check empty-bank-says-why 1 'not moved'
  # Both windows closed, the focus is on BONUS; the gear is up from SHOP.
  begin; send back back; want BtnBonus; go left BtnShop; go up BtnSettings; send ok; sleep 1.5; check settings-open 1 'True'
  begin; go down MusicSlider; send left left left; sleep 0.5
  check music-volume 3 'abs(f(a, "Zelto_Settings_musicVolume", 1.0) - (f(b, "Zelto_Settings_musicVolume", 1.0) - 0.15)) < 0.01'
  # Down past full screen comes to the language buttons' right column: German, then left to English.
  begin; go down BtnGerman; send ok; sleep 0.8; check language-german 3 's(a, "Zelto_Settings_language") == "de"'
  begin; go left BtnEnglish; send ok; sleep 0.8; check language-english 3 's(a, "Zelto_Settings_language") == "en"'
  # The buttons of the rows below stand at the right: RESET PROGRESS is under the languages, the card's OPEN over it.
  begin; go down BtnResetProgress; go up BtnAccessibility; send ok; sleep 1; want BtnCloseAccessibility; check accessibility-card 1 'not moved'
  begin; send back; want BtnAccessibility; go down BtnResetProgress; send ok; sleep 1; want BtnResetNo; check reset-question 1 'not moved'
  # Back: no reset, the progress stays.
  begin; send back; want BtnResetProgress; sleep 0.8; check reset-declined 1 'not moved and i(a, "Zelto_CurrentLevel") == 3'
  begin; send back; want BtnSettings; go down BtnShop; go down BtnStart; send ok; sleep 3; want none; check play 1 'True'
  begin
  if play_level; then
    sleep 2.5; want BtnPlay; check win-window 3 'i(a, "Zelto_CurrentLevel") == 4 and i(a, "Zelto_MainController_PendingReward") > 0'
  else
    check win-window 0 'False'
  fi
  begin; go up BtnOpenChest; send ok; sleep 3
  check chest 3 'sum(i(a, "lockitem_%d" % n) for n in range(3101, 3105)) == sum(i(b, "lockitem_%d" % n) for n in range(3101, 3105)) + 1 or i(a, "Zelto_MainController_PendingReward") > i(b, "Zelto_MainController_PendingReward")'
  begin; want BtnPlay; send ok; sleep 4
  check continue 3 's(a, "Zelto_MainController_PendingReward") is None and i(a, "shopcurrency") - i(b, "shopcurrency") >= i(b, "Zelto_MainController_PendingReward")'
  begin; want BtnStart; send ok; sleep 5; send back; want BtnResume; sleep 0.5; check pause-open 1 'not moved'
  begin; send back; sleep 1; want none; check pause-closed 1 'not moved'

  kill "$game_pid" 2>/dev/null
  wait "$game_pid" 2>/dev/null
  game_pid=""
}

for m in $modes; do run "$m"; done
if [ "$failures" -eq 0 ]; then echo "keys-only run: every step passed"; else echo "keys-only run: $failures step(s) FAILED"; fi
[ "$failures" -eq 0 ]
