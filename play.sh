#!/usr/bin/env bash
# Builds the game and opens its window. Options go to the game, e.g. ./play.sh --window 540x960
set -euo pipefail
cd "$(dirname "$0")"
exec dotnet run --project src/Lexigrove.Desktop -c Release -- "$@"
