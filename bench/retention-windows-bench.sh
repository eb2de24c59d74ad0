#!/usr/bin/env bash
# Frame times around the opening of the piggy bank window ("offline_preview") and of the rating prompt's
# star window ("rating_preview", copied from its template on every opening) in a real window, driven by
# xdotool: Esc closes, Space opens again; the star window is rated three stars and closes by itself. Every
# frame is traced; prints, per window and size, the longest of the 40 frames after each opening and their
# median. Runs itself under Xvfb when there is no display. Needs xdotool.
set -uo pipefail
. "$(dirname "$0")/window-bench.sh"


drive() {
  local scene=$1 size=$2 log=$3 data app wid=""
  data=$(mktemp -d)
  "$bin" --scene "$scene" --size "$size" --fps 240 --trace-frames --data-dir "$data" >"$log" 2>/dev/null &
  app=$!
  wid=$(window_of "$app")
  # The star window rates itself a second after start and is gone two seconds after its last star.
  sleep 5
  for _ in 1 2 3 4 5; do
    if [ "$scene" = offline_preview ]; then
      press "$wid" Escape; sleep 0.5
      press "$wid" space; sleep 0.8
    else
      press "$wid" space; sleep 0.8
      press "$wid" 3; sleep 3.5
    fi
  done
  sleep 1
  kill "$app"; wait "$app" 2>/dev/null
  rm -rf "$data"
}

report() {
  local scene=$1 size=$2 log=$3
  awk '/window preview: opening/ { if (line != "") print line; line = "open"; left = 40; next }
       /^frame [0-9]+:/ && left > 0 { line = line " " $3; left-- }
       END { if (line != "") print line }' "$log" |
  while read -r name times; do
    read -r n max median <<<"$(frame_stats $times)"
    printf 'bench %-16s %-8s frames %2d  max %6s ms  median %5s ms\n' "$scene" "$size" "$n" "$max" "$median"
  done
}

for scene in offline_preview rating_preview; do
  for size in 540x960 1280x720; do
    log=$(mktemp)
    drive "$scene" "$size" "$log"
    report "$scene" "$size" "$log"
    rm -f "$log"
  done
done
