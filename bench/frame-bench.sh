#!/usr/bin/env bash
# The frame-time bench of the shipped game in a real window, for the states the budgets name: the
# selection screen, a flight between two houses of the largest size, and play in the largest house, at
# 540x960 and 1280x720. Player level 2 (past the tutorial). Extra arguments go to every run (--msaa on …).
# Under Xvfb when there is no display. Output: one block per state and size.
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Zelto.Desktop -c Release -v q -nologo >/dev/null || exit 1
bin=src/Zelto.Desktop/bin/Release/net10.0/Zelto.Desktop
frames=${BENCH_FRAMES:-300}
run() {
  if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
    xvfb-run -a -s "-screen 0 1280x1024x24" "$@"
  else
    "$@"
  fi
}
for size in 540x960 1280x720; do
  # state, autoplay, warm-up frames (the flight freezes mid-air about 52 s into the game)
  for spec in "selection::600" "flight:flight:4200" "play:play:900"; do
    IFS=: read -r state autoplay warm <<<"$spec"
    data=$(mktemp -d)
    printf '{"version": 1, "values": {"Zelto_CurrentLevel": {"int": 2}}}\n' >"$data/prefs.json"
    echo "== $state $size"
    ZELTO_AUTOPLAY=$autoplay ZELTO_HOUSE_SIZE=10x11x14 run "$bin" --bench --scene game1 --data-dir "$data" --size "$size" \
      --bench-frames "$frames" --bench-warmup "$warm" "$@" 2>&1 | grep '^bench'
    rm -rf "$data"
  done
done
