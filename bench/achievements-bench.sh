#!/usr/bin/env bash
# Frame times around the opening of the achievement list in a real window: the "achievements_preview"
# scene (the list opens at start; Enter opens it again, Esc closes it), driven by xdotool, with every frame
# traced. Prints, per window size and opening, the longest of the 40 frames after the opening and their median.
# Runs itself under Xvfb when there is no display. Needs xdotool.
set -uo pipefail
. "$(dirname "$0")/window-bench.sh"


for size in 540x960 1280x720; do
  log=$(mktemp)
  data=$(mktemp -d)
  "$bin" --scene achievements_preview_en --size "$size" --fps 240 --trace-frames --data-dir "$data" >"$log" 2>/dev/null &
  app=$!
  wid=""
  wid=$(window_of "$app")
  sleep 3
  for _ in 1 2 3 4 5; do
    press "$wid" Escape; sleep 0.5
    press "$wid" Return; sleep 0.8
  done
  sleep 1
  kill "$app"; wait "$app" 2>/dev/null
  rm -rf "$data"
  n=0
  awk '/achievements_preview: opening/ { if (line != "") print line; line = "open"; left = 40; next }
       /^frame [0-9]+:/ && left > 0 { line = line " " $3; left-- }
       END { if (line != "") print line }' "$log" |
  while read -r _ times; do
    n=$((n + 1))
    sorted=$(tr ' ' '\n' <<<"$times" | sort -g)
    c=$(wc -l <<<"$sorted")
    printf 'bench achievements opening %d %-8s frames %2d  max %6s ms  median %5s ms\n' "$n" "$size" "$c" \
      "$(tail -1 <<<"$sorted")" "$(sed -n "$(( (c + 1) / 2 ))p" <<<"$sorted")"
  done
  rm -f "$log"
done
