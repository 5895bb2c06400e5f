#!/usr/bin/env bash
# Starts the real game on the current display, sends it real key events and checks their effect in its log,
# then closes the window and expects a clean exit.
set -euo pipefail
GAME_DLL="$1"
DATA="$(mktemp -d)"
LOG="$DATA/game.log"

fail() { printf 'Smoke test: %s\n' "$*" >&2; [ -f "$LOG" ] && tail -20 "$LOG" >&2; exit 1; }

dotnet "$GAME_DLL" --data "$DATA" --size 1024x768 >"$DATA/out.txt" 2>&1 &
GAME=$!
WINDOW=""
for _ in $(seq 200); do
    WINDOW="$(xdotool search --name '^Dry Harbour$' 2>/dev/null | head -1 || true)"
    [ -n "$WINDOW" ] && break
    kill -0 $GAME 2>/dev/null || { cat "$DATA/out.txt" >&2; fail "the game ended before its window opened"; }
    sleep 0.1
done
[ -n "$WINDOW" ] || fail "no window titled Dry Harbour opened"
sleep 1
xdotool windowactivate --sync "$WINDOW" 2>/dev/null || xdotool windowfocus "$WINDOW" || true

expect_line() {
    for _ in $(seq 100); do
        grep -qF "$1" "$LOG" 2>/dev/null && return 0
        sleep 0.1
    done
    fail "after $2 the log never said \"$1\""
}

expect_line "is loaded." "the start"
xdotool key --window "$WINDOW" alt+Return
expect_line "The window is now full screen." "Alt+Enter"
xdotool key --window "$WINDOW" alt+Return
expect_line "The window is now in a frame." "a second Alt+Enter"

# Without a window manager nobody can ask the window to close, so the game is asked to end as a session does.
kill -TERM $GAME
for _ in $(seq 100); do kill -0 $GAME 2>/dev/null || break; sleep 0.1; done
if kill -0 $GAME 2>/dev/null; then kill $GAME; fail "the game did not end when asked"; fi
wait $GAME || fail "the game exited with an error"
rm -rf "$DATA"
echo "Smoke test: the window opened, answered real keys and ended cleanly."
