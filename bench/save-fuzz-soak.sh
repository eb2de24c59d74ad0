#!/usr/bin/env bash
# Fuzzed saves for the whole game: the game is started headless on VARIANTS damaged preference folders
# (cut files, random bytes, values of the wrong type, huge/negative/NaN numbers, very long strings, every
# packed time bad, damaged backups, a folder in the file's place, JSON of another shape). The keys come from
# a real run of the game, so preferences added later are fuzzed too. Every start must reach a playable
# selection screen with no error logged, no negative number or level below 1 shown, and one warning naming
# what was set aside when the file was unusable. 10,000 variants take about 40 minutes.
# Usage: bash bench/save-fuzz-soak.sh [VARIANTS] [SEED]     (not part of the tests)
set -euo pipefail
cd "$(dirname "$0")/.."
variants="${1:-10000}"
seed="${2:-$RANDOM}"
echo "save fuzz soak: $variants variants, seed $seed"
dotnet build tests/Zelto.Game.Content.Tests -c Release -v q -nologo >/dev/null
start=$(date +%s)
status=0
ZELTO_SAVE_FUZZ_VARIANTS="$variants" ZELTO_SAVE_FUZZ_SEED="$seed" timeout $((variants + 600)) \
  dotnet test tests/Zelto.Game.Content.Tests -c Release --no-build -nologo \
  --filter "FullyQualifiedName~DamagedSaveTests.The_game_starts_playable" --logger "console;verbosity=normal" || status=$?
echo "took $(( $(date +%s) - start )) s"
if [ $status -eq 0 ]; then echo "save fuzz soak: passed"; else echo "save fuzz soak: FAILED"; fi
exit $status
