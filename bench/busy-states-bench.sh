#!/usr/bin/env bash
# The frame-time bench of the heaviest screens of the shipped game in a real window, at 540x960 (the
# default window), 1280x720 and 1920x1080 (BENCH_SIZES picks others): the selection screen with the bonus panel open (the daily calendar opens
# with it, its date from a local test server), the shop open over the selection screen, the chest landing on
# the win window (the game held still with the chest in mid-drop, as shipped and with the whole 3D scene
# drawn every frame), and the promotional video over the selection screen. Player level 2, the largest
# houses (10x11x14). Each state runs BENCH_RUNS times (default 3). Extra arguments go to every run. Under
# Xvfb when there is no display. Output: per state and size each run's bench lines (median, p95, floor,
# CPU), then a summary over the runs (as bench/frame-bench.sh prints it); the promo rows say whether the
# video played through every measured frame.
set -uo pipefail
cd "$(dirname "$0")/.."
SCREEN=${SCREEN:-1920x1200x24}
. bench/xvfb.sh
server_dir=$(mktemp -d)
port=$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
python3 -m http.server "$port" --bind 127.0.0.1 --directory "$server_dir" >/dev/null 2>&1 &
server=$!
trap 'kill $server 2>/dev/null; rm -rf "$server_dir"' EXIT
for size in ${BENCH_SIZES:-540x960 1280x720 1920x1080}; do
  # state : autoplay : warm-up frames : measured frames per variant : ad fill : extra options. The chest
  # lands after three houses of twelve walls (ads unfilled, so no interstitial covers the flights); the warm-up
  # runs undrawn and takes it there. The promo video plays six seconds of real time: few frames, measured
  # at once.
  for row in "bonus panel:bonus:600:300:1:" "shop:shop:600:300:1:" \
    "chest landing:landing:30000:300:0:" "chest landing, scene redrawn:landing:30000:300:0:--bench-redraw" \
    "promo video::30:100:1:--promo video"; do
    IFS=: read -r state autoplay warm n fill extra <<<"$row"
    echo "== $state $size"
    logs=()
    for ((r = 1; r <= runs; r++)); do
      data=$(mktemp -d)
      printf '{"version": 1, "values": {"Zelto_CurrentLevel": {"int": 2}}}\n' >"$data/prefs.json"
      log=$(mktemp)
      # shellcheck disable=SC2086
      ZELTO_AUTOPLAY=$autoplay ZELTO_HOUSE_SIZE=10x11x14 run "$bin" --bench --scene game1 --data-dir "$data" --size "$size" \
        --bench-frames "$n" --bench-warmup "$warm" --ad-fill "$fill" --video-fill "$fill" --time-url "http://127.0.0.1:$port/" \
        $extra "$@" >"$log" 2>&1
      grep -E '^bench (with batching|floor|CPU of all|paced)' "$log" | sed "s/^/run $r: /"
      case $state in
        chest*)
          up=$(sed -n 's/^autoplay: the win window is up at frame \([0-9]*\).*/\1/p' "$log" | head -1)
          if [ -z "$up" ] || [ "$up" -ge "$warm" ]; then echo "run $r: the win window was not up when the measuring began: not the chest landing"
          else echo "run $r: the win window came up at frame $up of the $warm warm-up frames"; fi ;;
        promo*)
          # The measured frames are those before the goal line; the video must end after them.
          if ! grep -q 'promo video started' "$log"; then echo "run $r: the promo video never started"
          elif awk '/promo video ended/ { ended = NR } /^bench: goal/ { goal = NR } END { exit !(ended && ended < goal) }' "$log"; then
            echo "run $r: the promo video ended while frames were measured: rerun with fewer frames"
          else echo "run $r: the promo video played through every measured frame"; fi ;;
      esac
      logs+=("$log")
      rm -rf "$data"
    done
    summarize "${logs[@]}"
    rm -f "${logs[@]}"
  done
done
