#!/usr/bin/env bash
# Measures Dry Harbour with its real content and prints one "name value" line for each figure.
#   ./bench.sh                      the figures of speed and memory
#   ./bench.sh soak [FRAMES] [KILLS] [SEED]
#                                   seeded random play (a million frames unless given), then the game killed
#                                   while it saves (a hundred times unless given)
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
source "$ROOT/tools/scripts/setup.sh"
cd "$ROOT"

need_dotnet
build_game
dotnet build tools/Bench/Bench.csproj -c Release -nologo -v:q -clp:NoSummary >/dev/null ||
    { say "The bench did not build."; exit 1; }
BENCH=(dotnet "$ROOT/artifacts/bin/Bench/release/DryHarbour.Bench.dll")

case "${1:-figures}" in
soak)
    "${BENCH[@]}" soak "${2:-1000000}" "${4:-1}"
    "${BENCH[@]}" kill "${3:-100}"
    ;;
figures)
    "${BENCH[@]}" figures
    ;;
*)
    say "Usage: ./bench.sh [soak [FRAMES] [KILLS] [SEED]]"
    exit 2
    ;;
esac
