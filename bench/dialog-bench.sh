#!/usr/bin/env bash
# Frame times around the opening of each currency dialog in a real window: the "dialogs_preview" scene
# and "dialogs_in_game" (the same dialogs over the game's selection screen), driven by xdotool (keys 1-8
# open the dialogs, Esc closes them), with every frame traced. Prints, per scene, dialog and window size,
# the longest of the 40 frames after the opening and their median.
# Runs itself under Xvfb when there is no display. Needs xdotool.
set -uo pipefail
. "$(dirname "$0")/window-bench.sh"


drive() {
  local scene=$1 size=$2 log=$3 data app wid=""
  data=$(mktemp -d)
  printf '{"version": 1, "values": {"Zelto_CurrentLevel": {"int": 2}}}\n' >"$data/prefs.json"
  "$bin" --scene "$scene" --size "$size" --fps 240 --trace-frames --data-dir "$data" >"$log" 2>/dev/null &
  app=$!
  wid=$(window_of "$app")
  # The game scene takes a few seconds to load under software GL.
  if [ "$scene" = dialogs_in_game ]; then sleep 8; else sleep 3; fi
  for key in 1 2 3 4 5 6 7 8; do
    press "$wid" "$key"; sleep 0.8
    press "$wid" Escape; sleep 0.5
  done
  sleep 1
  kill "$app"; wait "$app" 2>/dev/null
  rm -rf "$data"
}

report() {
  local scene=$1 size=$2 log=$3
  # One line per opening: the dialog's name and the times of the 40 frames that follow it.
  awk '/dialogs_preview: opening/ { if (line != "") print line; line = $NF; left = 40; next }
       /^frame [0-9]+:/ && left > 0 { line = line " " $3; left-- }
       END { if (line != "") print line }' "$log" |
  while read -r name times; do
    read -r n max median <<<"$(frame_stats $times)"
    printf 'bench %-16s %-15s %-8s frames %2d  max %6s ms  median %5s ms\n' "$scene" "$name" "$size" "$n" "$max" "$median"
  done
}

for scene in dialogs_preview dialogs_in_game; do
  for size in 540x960 1280x720; do
    log=$(mktemp)
    drive "$scene" "$size" "$log"
    report "$scene" "$size" "$log"
    rm -f "$log"
  done
done
