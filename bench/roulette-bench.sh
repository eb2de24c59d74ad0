#!/usr/bin/env bash
# Frame times of the bonus panel in a real window: its opening and a whole spin of the wheel (turn, payment
# and prize pop-up), in "roulette_preview" (keys: B opens, Space spins) and over the game's selection screen
# (the BONUS and SPIN FREE buttons clicked with xdotool). Every frame is traced; prints, per scene and window
# size, the longest and the median of the 40 frames after the opening and of the 300 frames after the spin.
# Runs itself under Xvfb when there is no display. Needs xdotool.
set -uo pipefail
. "$(dirname "$0")/window-bench.sh"


# A point of the 720x1280 UI layer (origin at the centre, y up) in window pixels.
at() {
  local size=$1 x=$2 y=$3
  awk -v s="$size" -v x="$x" -v y="$y" 'BEGIN { split(s, d, "x"); k = d[1] / 720; if (d[2] / 1280 < k) k = d[2] / 1280;
    printf "%d %d", d[1] / 2 + x * k, d[2] / 2 - y * k }'
}

click() {
  local wid=$1 size=$2 x=$3 y=$4
  read -r px py <<<"$(at "$size" "$x" "$y")"
  xdotool mousemove --window "$wid" "$px" "$py"; sleep 0.1
  xdotool mousedown 1; sleep 0.1; xdotool mouseup 1
}

drive() {
  local scene=$1 size=$2 log=$3 data app wid=""
  data=$(mktemp -d)
  printf '{"version": 1, "values": {"Zelto_CurrentLevel": {"int": 2}}}\n' >"$data/prefs.json"
  "$bin" --scene "$scene" --size "$size" --fps 60 --trace-frames --data-dir "$data" >"$log" 2>/dev/null &
  app=$!
  wid=$(window_of "$app")
  if [ "$scene" = game1 ]; then
    sleep 8
    click "$wid" "$size" 258 -362; sleep 1.5
    click "$wid" "$size" 0 -135; sleep 7
  else
    sleep 3
    press "$wid" b; sleep 1.5
    press "$wid" space; sleep 7
  fi
  kill "$app"; wait "$app" 2>/dev/null
  rm -rf "$data"
}

report() {
  local scene=$1 size=$2 log=$3
  awk '/the bonus panel is open/ { if (line != "") print line; line = "opening"; left = 40; next }
       /Roulette: spin to prize/ { if (line != "") print line; line = "spin"; left = 300; next }
       /^frame [0-9]+:/ && left > 0 { line = line " " $3; left-- }
       END { if (line != "") print line }' "$log" |
  while read -r name times; do
    read -r n max median <<<"$(frame_stats $times)"
    printf 'bench %-16s %-8s %-8s frames %3d  max %6s ms  median %5s ms\n' "$scene" "$name" "$size" "$n" "$max" "$median"
  done
}

for scene in roulette_preview game1; do
  for size in 540x960 1280x720; do
    log=$(mktemp)
    drive "$scene" "$size" "$log"
    report "$scene" "$size" "$log"
    rm -f "$log"
  done
done
