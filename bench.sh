#!/usr/bin/env bash
# Measures Dry Harbour with its real content and prints one "name value" line for each figure.
#   ./bench.sh                      the figures of speed and memory
#   ./bench.sh soak [FRAMES] [KILLS] [SEED] [PROCESSES]
#                                   seeded random play (a million frames unless given), then the game killed
#                                   while it saves (a hundred times unless given); with PROCESSES, the frames are
#                                   shared among that many processes at once, seeded SEED, SEED+1 and so on
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
source "$ROOT/tools/scripts/setup.sh"
cd "$ROOT"

need_dotnet
build_game
dotnet build tools/Bench/Bench.csproj -c Release -nologo -v:q -clp:NoSummary >/dev/null ||
    { say "The bench did not build."; exit 1; }
BENCH=(dotnet "$ROOT/artifacts/bin/Bench/release/DryHarbour.Bench.dll")

# Milliseconds from starting the built executable until its window shows the first scene.
first_frame() {
    local data start game
    data="$(mktemp -d)"
    start=$(date +%s%N)
    dotnet "$GAME_DLL" --data "$data" >/dev/null 2>&1 &
    game=$!
    for _ in $(seq 600); do
        if grep -qF 'The scene "Boot" is loaded.' "$data/game.log" 2>/dev/null &&
            xdotool search --onlyvisible --name '^Dry Harbour$' >/dev/null 2>&1; then
            echo "start.first_frame_ms $((($(date +%s%N) - start) / 1000000))"
            break
        fi
        sleep 0.01
    done
    kill -TERM $game 2>/dev/null || true
    wait $game 2>/dev/null || true
    rm -rf "$data"
}

case "${1:-figures}" in
soak)
    "${BENCH[@]}" soak "${2:-1000000}" "${4:-1}" "${5:-1}"
    "${BENCH[@]}" kill "${3:-100}"
    ;;
figures)
    "${BENCH[@]}" figures
    if [ -z "${DISPLAY:-}" ]; then
        say "The drawing figures need a display (or run this under xvfb-run)."
        exit 0
    fi
    first_frame
    # Mesa's software renderer, on as many cores as the figure allows.
    LP_NUM_THREADS=8 "${BENCH[@]}" render 2> >(grep -v XDG_RUNTIME_DIR >&2)
    ;;
*)
    say "Usage: ./bench.sh [soak [FRAMES] [KILLS] [SEED] [PROCESSES]]"
    exit 2
    ;;
esac
