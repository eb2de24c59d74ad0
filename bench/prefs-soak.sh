#!/usr/bin/env bash
# Soak of the preference store's durability: starts the counter game (tests/Zelto.PrefsChild) on one data
# folder and kills it with SIGKILL at random moments, 1,000 times by default. After every kill the store
# must load without a warning, hold the values of one completed frame and never go back to an earlier one.
# Usage: bash bench/prefs-soak.sh [KILLS] [SEED]     (not part of the tests; takes a few minutes)
set -euo pipefail
cd "$(dirname "$0")/.."
kills="${1:-1000}"
seed="${2:-$RANDOM}"
dotnet build tests/Zelto.PrefsChild -c Release -v q -nologo >/dev/null
dir="$(mktemp -d -t zelto-prefs-soak-XXXXXX)"
trap 'rm -rf "$dir"' EXIT
echo "preference kill soak: $kills kills, seed $seed, data in $dir"
status=0
dotnet tests/Zelto.PrefsChild/bin/Release/net10.0/Zelto.PrefsChild.dll soak "$dir" "$kills" "$seed" || status=$?
if [ $status -eq 0 ]; then echo "soak: passed"; else echo "soak: FAILED"; fi
exit $status
