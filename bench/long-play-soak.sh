#!/usr/bin/env bash
# Long play: a headless bot plays LEVELS whole player levels (12 mazes each) three times, with the ad
# service filling requests never, half the time and always, through the selection screen, the shop (every
# third level), the mazes, the win window and its chest, and any dialog that comes up. Every 10 levels it
# prints the mazes played, errors logged, live objects (the walls' furniture aside), textures in use and
# managed memory after a full collection; any error, a level not counted or money lost fails the run.
# 84 levels (1,008 mazes) per fill take about two minutes.
# Usage: bash bench/long-play-soak.sh [LEVELS]     (not part of the tests)
set -euo pipefail
cd "$(dirname "$0")/.."
levels="${1:-84}"
echo "long play soak: $levels levels at ad fill 0, 0.5 and 1"
dotnet build tests/Zelto.Game.Content.Tests -c Release -v q -nologo >/dev/null
status=0
ZELTO_LONG_PLAY_LEVELS="$levels" timeout $((levels * 30 + 600)) \
  dotnet test tests/Zelto.Game.Content.Tests -c Release --no-build -nologo \
  --filter "FullyQualifiedName~LongPlayTests" --logger "console;verbosity=normal" || status=$?
if [ $status -eq 0 ]; then echo "long play soak: passed"; else echo "long play soak: FAILED"; fi
exit $status
