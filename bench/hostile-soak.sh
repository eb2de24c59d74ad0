#!/usr/bin/env bash
# The real game window in a hostile environment, on a display of its own:
#  1. a full disk: the game plays on a tiny tmpfs (needs root to mount one; skipped otherwise) that is then
#     filled up: it must go on playing, say once that it cannot save, quit with exit 0 and leave the last
#     saved file whole; once space is back the next run saves again;
#  2. an unwritable data folder (the game run as the user nobody on a folder of root's): it plays, says it
#     cannot save, exits 0 and leaves the stored file untouched;
#  3. MINUTES of random mouse clicks and drags, keys, the window resized to 1x1 and back, unmapped and
#     mapped again, minimised and restored (xdotool), each start on another screen for up to 30 s (the
#     selection screen, the bonus panel with the calendar, the shop, play, the win window, the promotional
#     video, the level maker) and from there over whatever screen the clicks reach; the calendar's date
#     comes from a local server on every other start (offline on the rest). A quit the clicks ask for is a
#     normal end and the game is started again. No run may log an error or an unhandled exception, and the
#     store must load with the level at least 1 and the money at least 0.
# Usage: bash bench/hostile-soak.sh [MINUTES] [SEED]     (not part of the tests; needs Xvfb and xdotool)
set -uo pipefail
cd "$(dirname "$0")/.."
minutes="${1:-3}"
seed="${2:-$RANDOM}"
RANDOM=$seed
dotnet build src/Zelto.Desktop -c Release -v q -nologo >/dev/null || exit 1
dll="$(pwd)/src/Zelto.Desktop/bin/Release/net10.0/Zelto.Desktop.dll"
work="$(mktemp -d -t zelto-hostile-XXXXXX)"
chmod 755 "$work"
xvfb_pid=""
mounted=""
cleanup() {
  if [ -n "$mounted" ]; then umount "$mounted" 2>/dev/null || true; fi
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT
command -v Xvfb >/dev/null && command -v xdotool >/dev/null || { echo "hostile soak: needs Xvfb and xdotool" >&2; exit 2; }
n=4300
while [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ]; do n=$((n + 1)); done
Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp -ac >/dev/null 2>&1 &
xvfb_pid=$!
for _ in $(seq 100); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
export DISPLAY=":$n"
echo "hostile soak: $minutes min of random input, seed $seed, display $DISPLAY, work in $work"

failures=0
fail() { echo "  FAILED: $*"; failures=$((failures + 1)); }

# Field of the store: level, money (prints -1 when the file does not parse).
stored() {
  python3 - "$1" "$2" <<'EOF'
import json, sys
try:
    v = json.load(open(sys.argv[1]))["values"]
    key = {"level": "Zelto_CurrentLevel", "money": "shopcurrency"}[sys.argv[2]]
    print(v.get(key, {"int": 1 if sys.argv[2] == "level" else 0})["int"])
except Exception:
    print(-1)
EOF
}

# Runs the game: run LOG DIR FRAMES [env...]; returns its exit code.
run() {
  local log="$1" dir="$2" frames="$3"
  shift 3
  env "$@" dotnet "$dll" --data-dir "$dir" --frames "$frames" >"$log.out" 2>"$log.err"
}

no_errors() {
  if grep -qE "^error:|Unhandled" "$1.err"; then fail "$2 logged: $(grep -m1 -E '^error:|Unhandled' "$1.err")"; fi
}

# 1. A full disk.
echo "full disk:"
if mkdir -p "$work/full" && mount -t tmpfs -o size=1m tmpfs "$work/full" 2>/dev/null; then
  mounted="$work/full"
  run "$work/full-1" "$work/full/data" 3000 ZELTO_AUTOPLAY=wins ZELTO_HOUSE_SIZE=4x3x5 || fail "the first run on the tmpfs exited $?"
  before=$(stored "$work/full/data/prefs.json" level)
  [ "$before" -ge 1 ] || fail "the first run saved no readable store"
  cp "$work/full/data/prefs.json" "$work/full-saved.json"
  dd if=/dev/zero of="$work/full/filler" bs=4k status=none 2>/dev/null || true
  run "$work/full-2" "$work/full/data" 1500 ZELTO_AUTOPLAY=wins ZELTO_HOUSE_SIZE=4x3x5; code=$?
  [ $code -eq 0 ] || fail "on the full disk the game exited $code"
  said=$(grep -c "Could not write the preferences" "$work/full-2.err")
  [ "$said" -eq 1 ] || fail "on the full disk the game said $said times that it cannot save (once expected)"
  no_errors "$work/full-2" "the full-disk run"
  cmp -s "$work/full/data/prefs.json" "$work/full-saved.json" || fail "the full disk changed the saved file"
  rm -f "$work/full/filler"
  run "$work/full-3" "$work/full/data" 3000 ZELTO_AUTOPLAY=wins ZELTO_HOUSE_SIZE=4x3x5 || fail "after space came back the game exited $?"
  after=$(stored "$work/full/data/prefs.json" level)
  [ "$after" -ge "$before" ] || fail "after space came back the level is $after, was $before"
  cmp -s "$work/full/data/prefs.json" "$work/full-saved.json" && fail "after space came back nothing new was saved"
  no_errors "$work/full-3" "the run after the full disk"
  echo "  level $before before, $after after; said once: $(grep -m1 'Could not write' "$work/full-2.err" | cut -c1-160)"
  umount "$work/full" && mounted=""
else
  echo "  skipped (mounting a tmpfs needs root)"
fi

# 2. An unwritable data folder.
echo "unwritable data folder:"
if [ "$(id -u)" -eq 0 ] && command -v setpriv >/dev/null; then
  mkdir -p "$work/ro" "$work/nobody-home"
  chown nobody "$work/nobody-home" 2>/dev/null || chown 65534 "$work/nobody-home"
  printf '{"version": 1, "values": {"Zelto_CurrentLevel": {"int": 3}, "shopcurrency": {"int": 250}}}' >"$work/ro/prefs.json"
  chmod 755 "$work/ro"; chmod 644 "$work/ro/prefs.json"
  cp "$work/ro/prefs.json" "$work/ro-saved.json"
  setpriv --reuid=65534 --regid=65534 --clear-groups env HOME="$work/nobody-home" DOTNET_CLI_HOME="$work/nobody-home" \
    ZELTO_AUTOPLAY=wins ZELTO_HOUSE_SIZE=4x3x5 dotnet "$dll" --data-dir "$work/ro" --frames 1500 >"$work/ro.out" 2>"$work/ro.err"; code=$?
  [ $code -eq 0 ] || fail "on the unwritable folder the game exited $code: $(head -c 300 "$work/ro.err")"
  grep -q "Could not write the preferences" "$work/ro.err" || fail "on the unwritable folder the game did not say it cannot save"
  no_errors "$work/ro" "the unwritable-folder run"
  cmp -s "$work/ro/prefs.json" "$work/ro-saved.json" || fail "the stored file changed in the unwritable folder"
  echo "  said: $(grep -m1 'Could not write' "$work/ro.err" | cut -c1-160)"
else
  echo "  skipped (needs root and setpriv to run the game as another user)"
fi

# 3. Random input, resizes, unmaps and minimising.
echo "random input for $minutes min:"
play="$work/play"
mkdir -p "$play"
deadline=$(( $(date +%s) + minutes * 60 ))
starts=0; actions=0; resizes=0; hides=0
keys=(Left Right Up Down a d w s Escape Return space h)
# Where each start begins: an autoplay mode (empty: none) and the options that take it there.
screens=("selection::" "bonus panel:bonus:" "shop:shop:" "play:start:" "win window:play:" "promo video::--promo video" "level maker::--scene level_maker")
port=$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
mkdir -p "$work/www"
python3 -m http.server "$port" --bind 127.0.0.1 --directory "$work/www" >/dev/null 2>&1 &
server=$!
declare -A visited=()
while [ "$(date +%s)" -lt "$deadline" ]; do
  IFS=: read -r screen autoplay extra <<<"${screens[$((starts % ${#screens[@]}))]}"
  visited[$screen]=1
  time_url=()
  if [ $((starts % 2)) -eq 1 ]; then time_url=(--time-url "http://127.0.0.1:$port/"); fi
  slice_end=$(( $(date +%s) + 30 ))
  # shellcheck disable=SC2086
  ZELTO_AUTOPLAY=$autoplay ZELTO_HOUSE_SIZE=4x3x5 dotnet "$dll" --data-dir "$play" "${time_url[@]}" $extra \
    >"$work/play-$starts.out" 2>"$work/play-$starts.err" &
  pid=$!
  starts=$((starts + 1))
  wid=""
  for _ in $(seq 100); do wid=$(xdotool search --pid "$pid" 2>/dev/null | head -n 1); [ -n "$wid" ] && break; sleep 0.2; done
  [ -n "$wid" ] || { fail "start $starts: no window"; kill "$pid"; wait "$pid"; break; }
  sleep 2
  while kill -0 "$pid" 2>/dev/null && [ "$(date +%s)" -lt "$deadline" ] && [ "$(date +%s)" -lt "$slice_end" ]; do
    x=$((RANDOM % 540)); y=$((RANDOM % 960))
    case $((RANDOM % 12)) in
      0|1|2|3) xdotool mousemove --window "$wid" "$x" "$y" click 1 2>/dev/null ;;
      4|5) xdotool mousemove --window "$wid" "$x" "$y" mousedown 1 sleep 0.1 mousemove --window "$wid" $((RANDOM % 540)) $((RANDOM % 960)) sleep 0.1 mouseup 1 2>/dev/null ;;
      6|7|8) xdotool key --window "$wid" "${keys[$((RANDOM % ${#keys[@]}))]}" 2>/dev/null ;;
      9) xdotool windowsize "$wid" 1 1 2>/dev/null; sleep 0.4; xdotool windowsize "$wid" 540 960 2>/dev/null; resizes=$((resizes + 1)) ;;
      10) xdotool windowunmap "$wid" 2>/dev/null; sleep 0.4; xdotool windowmap "$wid" 2>/dev/null; hides=$((hides + 1)) ;;
      11) xdotool windowminimize "$wid" 2>/dev/null; sleep 0.4; xdotool windowmap "$wid" windowactivate "$wid" 2>/dev/null; hides=$((hides + 1)) ;;
    esac
    actions=$((actions + 1))
    sleep 0.05
  done
  if kill -0 "$pid" 2>/dev/null; then kill -TERM "$pid"; fi
  wait "$pid"; code=$?
  [ $code -eq 0 ] || fail "start $starts ended with exit $code: $(tail -n 3 "$work/play-$((starts - 1)).err")"
  no_errors "$work/play-$((starts - 1))" "start $starts"
  level=$(stored "$play/prefs.json" level); money=$(stored "$play/prefs.json" money)
  [ -f "$play/prefs.json" ] && { [ "$level" -ge 1 ] && [ "$money" -ge 0 ] || fail "after start $starts the store reads level $level, money $money"; }
done
kill "$server" 2>/dev/null
echo "  $actions actions ($resizes resizes to 1x1, $hides hides) over $starts starts on ${#visited[@]} screens (${!visited[*]}); level $(stored "$play/prefs.json" level), money $(stored "$play/prefs.json" money)"

if [ $failures -eq 0 ]; then echo "hostile soak: passed"; else echo "hostile soak: FAILED ($failures)"; fi
[ $failures -eq 0 ]
