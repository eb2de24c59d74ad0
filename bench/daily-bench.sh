#!/usr/bin/env bash
# Frame times of the daily reward calendar in a real window ("daily_preview"), every frame traced:
#  - opening: the calendar opened at start and again with Enter five times, on the date of a loopback time
#    server; per opening, the longest of the 40 frames that follow it and their median;
#  - timeout: a loopback server that accepts the request and never answers, so the calendar waits behind
#    its offline dialog until the request times out (8 s); the frames of the wait and the 3 frames at the
#    timeout (after them the still dialog is redrawn at the idle rate) against the frames before the opening.
# Runs itself under Xvfb when there is no display. Needs xdotool and python3. Every server it starts listens
# on 127.0.0.1 only and stops by itself.
set -uo pipefail
. "$(dirname "$0")/window-bench.sh"


free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1]); s.close()'; }

# A server that answers every request with its date, for 60 s at most.
answering() {
  timeout 60 python3 -m http.server "$1" --bind 127.0.0.1 >/dev/null 2>&1 &
  echo $!
}

# A server that takes every connection and says nothing, for 40 s at most.
silent() {
  timeout 40 python3 -c '
import socket, sys, time
s = socket.socket(); s.setsockopt(socket.SOL_SOCKET, socket.SO_REUSEADDR, 1)
s.bind(("127.0.0.1", int(sys.argv[1]))); s.listen(8); held = []
s.settimeout(1.0); end = time.time() + 38
while time.time() < end:
    try: c, _ = s.accept(); held.append(c)
    except socket.timeout: pass
' "$1" >/dev/null 2>&1 &
  echo $!
}

stats() {
  local sorted n
  sorted=$(tr ' ' '\n' | grep -v '^$' | sort -g)
  n=$(wc -l <<<"$sorted")
  printf 'frames %3d  max %6s ms  median %5s ms' "$n" "$(tail -1 <<<"$sorted")" "$(sed -n "$(( (n + 1) / 2 ))p" <<<"$sorted")"
}

for size in 540x960 1280x720; do
  # Openings on an answering server.
  port=$(free_port); srv=$(answering "$port"); sleep 0.5
  data=$(mktemp -d); log=$(mktemp)
  "$bin" --scene daily_preview --size "$size" --fps 240 --trace-frames --data-dir "$data" --time-url "http://127.0.0.1:$port/" >"$log" 2>&1 &
  app=$!
  wid=$(window_of "$app"); sleep 2
  for _ in 1 2 3 4 5; do
    press "$wid" Escape; sleep 0.4
    press "$wid" Return; sleep 0.8
  done
  kill "$app"; wait "$app" 2>/dev/null; kill "$srv" 2>/dev/null
  awk '/daily_preview: opening/ { if (line != "") print line; line = "x"; left = 40; next }
       /^frame [0-9]+:/ && left > 0 { line = line " " $3; left-- }
       END { if (line != "") print line }' "$log" |
  while read -r _ times; do
    printf 'bench daily opening  %-8s %s\n' "$size" "$(stats <<<"$times")"
  done
  rm -rf "$data" "$log"

  # A request that times out.
  port=$(free_port); srv=$(silent "$port"); sleep 0.5
  data=$(mktemp -d); log=$(mktemp)
  "$bin" --scene daily_preview --size "$size" --fps 240 --trace-frames --data-dir "$data" --time-url "http://127.0.0.1:$port/" >"$log" 2>&1 &
  app=$!
  wid=$(window_of "$app")
  sleep 11
  kill "$app"; wait "$app" 2>/dev/null; kill "$srv" 2>/dev/null
  before=$(awk '/daily_preview: opening/ { exit } /^frame [0-9]+:/ { print $3 }' "$log" | tail -40 | tr '\n' ' ')
  waiting=$(awk '/daily_preview: opening/ { on = 1; next } /Request timeout/ { exit } on && /^frame [0-9]+:/ { print $3 }' "$log" | tail -n +11 | tr '\n' ' ')
  # Once the dialog stands still the loop redraws at its idle rate (10 a second): only the frames up to then count.
  after=$(awk '/Request timeout/ { on = 1; left = 3; next } on && left > 0 && /^frame [0-9]+:/ { print $3; left-- }' "$log" | tr '\n' ' ')
  grep -q "Request timeout" "$log" || echo "bench daily timeout  $size: the request did not time out"
  printf 'bench daily before   %-8s %s\n' "$size" "$(stats <<<"$before")"
  printf 'bench daily waiting  %-8s %s\n' "$size" "$(stats <<<"$waiting")"
  printf 'bench daily timeout  %-8s %s\n' "$size" "$(stats <<<"$after")"
  rm -rf "$data" "$log"
done
