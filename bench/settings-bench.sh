#!/usr/bin/env bash
# Frame times around the opening of the settings window in a real window: the game's selection screen, the
# gear clicked with xdotool (held 100 ms), Esc to close, six times, every frame traced. Prints, per window
# size, the longest of the 40 frames after each opening and their median, beside the same of the 40 frames
# before it (the idle screen on the same machine at the same time).
# Runs itself under Xvfb when there is no display. Needs xdotool.
set -uo pipefail
SCREEN=1400x1024x24
. "$(dirname "$0")/window-bench.sh"

# The gear's centre in window pixels: the 720 x 1280 layer scaled to the window's height (or width) and centred.
gear() {
  python3 -c "import sys; w,h=map(int,sys.argv[1].split('x')); s=min(w/720,h/1280); print(round(w/2+290*s), round(h/2-478*s))" "$1"
}

drive() {
  local size=$1 log=$2 data app wid="" x y
  data=$(mktemp -d)
  printf '{"version": 1, "values": {"Zelto_CurrentLevel": {"int": 2}}}\n' >"$data/prefs.json"
  "$bin" --size "$size" --fps 240 --trace-frames --data-dir "$data" >"$log" 2>/dev/null &
  app=$!
  wid=$(window_of "$app")
  # The game scene takes several seconds to load under software GL (more on a busy machine).
  sleep "${SETTINGS_BENCH_WAIT:-20}"
  read -r x y <<<"$(gear "$size")"
  for _ in 1 2 3 4 5 6; do
    xdotool mousemove --window "$wid" "$x" "$y"; sleep 0.2
    xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 1
    xdotool windowfocus "$wid"; xdotool keydown Escape; sleep 0.1; xdotool keyup Escape; sleep 0.6
  done
  kill "$app"; wait "$app" 2>/dev/null
  rm -rf "$data"
}

report() {
  local size=$1 log=$2
  # Per opening: the 40 frames before it (the idle selection screen, for comparison) and the 40 after it.
  awk '/^frame [0-9]+:/ { if (left > 0) { after = after " " $3; left--; if (left == 0) print name, before, "|", after }
                          ring[k++ % 40] = $3; next }
       /Settings window opened/ { n++; name = "opening" n; before = ""; for (i = 0; i < 40 && i < k; i++) before = before " " ring[i]; after = ""; left = 40 }' "$log" |
  while read -r name rest; do
    before=$(tr ' ' '\n' <<<"${rest%%|*}" | grep . | sort -g)
    after=$(tr ' ' '\n' <<<"${rest##*|}" | grep . | sort -g)
    count=$(wc -l <<<"$after")
    printf 'bench settings %-9s %-8s frames %2d  max %6s ms  median %5s ms  (40 frames before: max %6s ms  median %5s ms)\n' \
      "$name" "$size" "$count" "$(tail -1 <<<"$after")" "$(sed -n "$(( (count + 1) / 2 ))p" <<<"$after")" \
      "$(tail -1 <<<"$before")" "$(sed -n "$(( ($(wc -l <<<"$before") + 1) / 2 ))p" <<<"$before")"
  done
}

for size in 540x960 1280x720; do
  log=$(mktemp)
  drive "$size" "$log"
  report "$size" "$log"
  rm -f "$log"
done
