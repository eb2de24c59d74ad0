#!/usr/bin/env bash
# Frame times while an ad overlay is on screen, in a real window (Xvfb when there is no display), at
# 540x960 and 1280x720: an interstitial over the game (player level 2: the camera's first exit from a
# house asks for one, and the flight then freezes mid-air under it) and a rewarded video (the ads probe,
# with a video long enough to last the whole measurement). Extra arguments go to every run.
set -uo pipefail
cd "$(dirname "$0")/.."
. bench/xvfb.sh
for size in 540x960 1280x720; do
  data=$(mktemp -d)
  printf '{"version": 1, "values": {"Zelto_CurrentLevel": {"int": 2}}}\n' >"$data/prefs.json"
  echo "== interstitial $size"
  ZELTO_AUTOPLAY=flight run "$bin" --bench --scene game1 --data-dir "$data" --size "$size" \
    --bench-frames "$frames" --bench-warmup 4200 "$@" 2>&1 | grep '^bench'
  rm -rf "$data"
  data=$(mktemp -d)
  echo "== rewarded video $size"
  run "$bin" --bench --scene ads_probe --data-dir "$data" --size "$size" --ad-video-length 60 \
    --bench-frames "$frames" --bench-warmup 180 "$@" 2>&1 | grep '^bench'
  rm -rf "$data"
done
