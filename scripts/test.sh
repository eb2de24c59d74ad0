#!/usr/bin/env bash
# Builds and runs every test project (the windowed ones under a virtual display whenever xvfb-run is
# installed, even when DISPLAY is set) and prints the totals.
set -uo pipefail
cd "$(dirname "$0")/.."
bash scripts/install-deps.sh
results="$(pwd)/TestResults"
rm -rf "$results"
dotnet build Zelto.sln -c Release -v q -nologo || { echo "tests: 0 passed, 1 failed"; exit 1; }
run=(dotnet test Zelto.sln -c Release --no-build --logger "trx" --results-directory "$results" -v q -nologo)
# The windowed tests always get a virtual display when there is one to be had, never the developer's own.
if command -v xvfb-run >/dev/null 2>&1; then
  env -u WAYLAND_DISPLAY xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}"
else
  "${run[@]}"
fi
status=$?
passed=0; failed=0
for f in "$results"/*.trx; do
  [ -f "$f" ] || continue
  line=$(grep -o '<Counters [^>]*>' "$f" | head -n 1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$line"); f2=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$line")
  passed=$((passed + ${p:-0})); failed=$((failed + ${f2:-0}))
done
if [ $status -ne 0 ] && [ $failed -eq 0 ]; then failed=1; fi
echo "tests: $passed passed, $failed failed"
exit $status
