#!/usr/bin/env bash
# Checks the formatting, builds in Release with every analyzer, runs every test on a virtual screen of its own,
# and plays the real game under it with real key events.
set -euo pipefail
ROOT="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
source "$ROOT/tools/scripts/setup.sh"
cd "$ROOT"

need_dotnet
need_packages "${RUNTIME_PACKAGES[@]}" xvfb xauth xdotool ffmpeg

say "Checking the formatting..."
dotnet tool restore >/dev/null
dotnet csharpier check . >/dev/null || { dotnet csharpier check . 2>&1 | head -20 >&2; say "Run 'dotnet csharpier format .' to fix the formatting."; exit 1; }

build_game
say "Building the tests..."
dotnet build DryHarbour.slnx -c Release -nologo -v:q -clp:NoSummary -warnaserror

# A virtual screen of our own, whatever the caller has.
DISPLAY_NUMBER=$((90 + RANDOM % 400))
Xvfb ":$DISPLAY_NUMBER" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
XVFB=$!
trap 'kill $XVFB 2>/dev/null || true' EXIT
export DISPLAY=":$DISPLAY_NUMBER"
for _ in $(seq 50); do xdotool getmouselocation >/dev/null 2>&1 && break; sleep 0.1; done

say "Running the tests..."
# One test project at a time: timing tests must not compete for the machine.
dotnet test DryHarbour.slnx -c Release --no-build -nologo -v:q -m:1

say "Playing the real game under the virtual screen..."
"$ROOT/tools/scripts/smoke.sh" "$GAME_DLL"
say "Drawing the store pictures into artifacts/screens..."
dotnet "$ROOT/artifacts/bin/Postcards/release/DryHarbour.Postcards.dll" "$ROOT/artifacts/screens" >/dev/null
say "The bench: its headless figures, a short soak of random play, and the game killed while it saves..."
"$ROOT/bench.sh" soak 3000 3 >/dev/null
env -u DISPLAY "$ROOT/bench.sh" >/dev/null 2>&1 || { say "The bench did not run: ./bench.sh shows why."; exit 1; }
say "All good."
