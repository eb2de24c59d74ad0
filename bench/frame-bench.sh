#!/usr/bin/env bash
# The frame-time bench of the shipped game in a real window, for the states the budgets name: the
# selection screen, a flight between two houses of the largest size, and play in the largest house, at
# 540x960, 1280x720 and 1920x1080. Player level 2 (past the tutorial). Extra arguments go to every run (--msaa on …).
# Under Xvfb when there is no display. Output: one block per state and size.
set -uo pipefail
cd "$(dirname "$0")/.."
# Xvfb large enough for the full-HD window.
SCREEN=${SCREEN:-1920x1200x24}
. bench/xvfb.sh
for size in 540x960 1280x720 1920x1080; do
  # state, autoplay, warm-up frames (the flight freezes mid-air about 52 s into the game), AdMob fill: at
  # level 2 an interstitial (or the second network's video in its place) covers the camera when it leaves a
  # house, so the flight is measured with both networks unfilled.
  # The flight is held still mid-air to be measured; it is drawn in full every frame, as a moving camera is
  # (the game keeps a still scene as a picture, which is what the selection screen and play measure).
  for row in "selection::600:1:" "flight:flight:4200:0:--bench-redraw" "play:play:900:1:"; do
    IFS=: read -r state autoplay warm fill redraw <<<"$row"
    data=$(mktemp -d)
    printf '{"version": 1, "values": {"Zelto_CurrentLevel": {"int": 2}}}\n' >"$data/prefs.json"
    echo "== $state $size"
    ZELTO_AUTOPLAY=$autoplay ZELTO_HOUSE_SIZE=10x11x14 run "$bin" --bench --scene game1 --data-dir "$data" --size "$size" \
      --bench-frames "$frames" --bench-warmup "$warm" --ad-fill "$fill" --video-fill "$fill" $redraw "$@" 2>&1 | grep '^bench'
    rm -rf "$data"
  done
done
