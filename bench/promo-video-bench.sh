#!/usr/bin/env bash
# The promotional video played in a real window (Xvfb when there is no display) on real time, at 540x960
# and 1280x720: every frame's time from the loop's own trace, the frames of the clip shown and skipped
# against the real seconds it took, and the slowest game frames while it played (and, for comparison,
# after its end, when the same screen stands still). Extra arguments go to every run.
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
  # Frame times while the video played, then of the whole run (window start and scene load included).
  awk '/promo video started/ { p = 1; next } /promo video ended/ { p = 0; next } p && /^frame [0-9]+: / { print $3 + 0 }' "$log" | sort -n >"$log.play"
  awk '/^frame [0-9]+: / { print $3 + 0 }' "$log" | sort -n >"$log.all"
  # The same screen after the end (the last frame standing): the machine's own spikes, for comparison.
  awk '/promo video ended/ { e = 1; next } e && /^frame [0-9]+: / { print $3 + 0 }' "$log" | sort -n >"$log.after"
  n=$(wc -l <"$log.play")
  if [ "$n" -eq 0 ]; then
    echo "no frames while the video played"
  else
    awk -v n="$n" '{ t[NR] = $1; if ($1 > 50) over++ } END {
      printf "frames while playing: %d, median %.1f ms, p95 %.1f ms, max %.1f ms, over 50 ms: %d\n", n, t[int(n / 2) + 1], t[int(n * 0.95) + 1], t[n], over + 0 }' "$log.play"
    awk '{ t[NR] = $1; if ($1 > 50) over++ } END { if (NR) printf "frames after the end: %d, median %.1f ms, max %.1f ms, over 50 ms: %d\n", NR, t[int(NR / 2) + 1], t[NR], over + 0 }' "$log.after"
    awk '{ m = $1 } END { printf "all %d frames of the run: max %.1f ms\n", NR, m }' "$log.all"
  fi
  rm -rf "$data" "$log" "$log.play" "$log.all" "$log.after"
done
