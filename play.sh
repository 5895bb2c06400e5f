#!/usr/bin/env bash
# Builds what is needed and starts Dry Harbour. Options are passed on to the game (--help lists them).
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
source "$ROOT/tools/scripts/setup.sh"

need_dotnet
need_packages "${RUNTIME_PACKAGES[@]}"
build_game
exec dotnet "$GAME_DLL" "$@"
