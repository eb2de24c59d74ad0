#!/usr/bin/env bash
# The frame-time bench of the shipped game in a real window, for the states the budgets name: the
# selection screen, a flight between two houses of the largest size (moving: the camera replays its recorded
# path, a new pose every frame; and frozen mid-air, drawn in full every frame) and play in the largest house,
# at 540x960, 1280x720 and 1920x1080 (BENCH_SIZES picks others). Player level 2 (past the tutorial). Each
# state runs BENCH_RUNS times (default 3). Extra arguments go to every run (--msaa on …).
# Under Xvfb when there is no display. Output: per state and size each run's bench lines, then a summary:
# median of the runs' medians and their spread, p95, the floor (the same window cleared and shown) and the
# ratio to it.
set -uo pipefail
cd "$(dirname "$0")/.."
# Xvfb large enough for the full-HD window.
SCREEN=${SCREEN:-1920x1200x24}
. bench/xvfb.sh
for size in ${BENCH_SIZES:-540x960 1280x720 1920x1080}; do
  # state : autoplay : warm-up frames : AdMob fill : extra options. At level 2 an interstitial (or the second
  # network's video in its place) covers the camera when it leaves a house, so the flights are measured with
  # both networks unfilled. The moving flight replays the camera's path from about 55 s into the game on;
  # the frozen one is held still mid-air about 52 s in and drawn in full every frame, as a moving camera is
  # (the game keeps a still scene as a picture, which is what the selection screen and play measure).
  for row in "selection::600:1:" "flight, moving:flightpath:4200:0:" "flight, frozen:flight:4200:0:--bench-redraw" "play:play:900:1:"; do
    IFS=: read -r state autoplay warm fill redraw <<<"$row"
    echo "== $state $size"
    logs=()
    for ((r = 1; r <= runs; r++)); do
      data=$(mktemp -d)
      log=$(mktemp)
      printf '{"version": 1, "values": {"Zelto_CurrentLevel": {"int": 2}}}\n' >"$data/prefs.json"
      # shellcheck disable=SC2086
      ZELTO_AUTOPLAY=$autoplay ZELTO_HOUSE_SIZE=10x11x14 run "$bin" --bench --scene game1 --data-dir "$data" --size "$size" \
        --bench-frames "$frames" --bench-warmup "$warm" --ad-fill "$fill" --video-fill "$fill" $redraw "$@" 2>&1 | grep '^bench' >"$log"
      grep -E '^bench (with batching|floor|CPU of all|paced)' "$log" | sed "s/^/run $r: /"
      logs+=("$log")
      rm -rf "$data"
    done
    summarize "${logs[@]}"
    rm -f "${logs[@]}"
  done
done
