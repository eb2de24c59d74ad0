#!/usr/bin/env bash
# The promotional video played in a real window (Xvfb when there is no display) on real time, at 540x960
# and 1280x720: every frame's time from the loop's own trace, the frames of the clip shown and skipped
# against the real seconds it took, and the slowest game frames while it played. Extra arguments go to every run.
set -uo pipefail
cd "$(dirname "$0")/.."
. bench/xvfb.sh
seconds=${PROMO_BENCH_SECONDS:-12}
for size in 540x960 1280x720; do
  data=$(mktemp -d)
  log=$(mktemp)
  echo "== promo video $size"
  run timeout -s INT "$seconds" "$bin" --scene promo_preview --data-dir "$data" --size "$size" \
    --trace-frames "$@" >"$log" 2>&1
  grep '^promo video ended' "$log" || echo "promo video did not reach its end in $seconds s"
  awk '
    /promo video started/ { playing = 1; next }
    /promo video ended/ { playing = 0; next }
    /^frame [0-9]+: / { ms = $3 + 0; all[n++] = ms; if (playing) { play[m++] = ms; if (ms > 50) over++ } }
    END {
      if (m == 0) { print "no frames while the video played"; exit }
      asort(play); asort(all)
      printf "frames while playing: %d, median %.1f ms, p95 %.1f ms, max %.1f ms, over 50 ms: %d\n", m, play[int(m/2)+1], play[int(m*0.95)+1], play[m], over + 0
      printf "all frames of the run: %d, max %.1f ms\n", n, all[n]
    }' "$log"
  rm -rf "$data" "$log"
done
