#!/usr/bin/env bash
# Installs what is missing, then opens the game in a window. Extra arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/install-deps.sh
exec dotnet run --project src/Zelto.Desktop -c Release -- "$@"
