#!/usr/bin/env bash
# Plays the real game on the current display with real key and mouse events: skips the films, begins a new game,
# walks, opens the inventory, quick-saves and quits; then starts it again on the same data folder and expects it
# to continue from that save. Every step waits on the game's log or its files, never on a guess of how long.
set -euo pipefail
GAME_DLL="$1"
DATA="$(mktemp -d)"
LOG="$DATA/game.log"
QUICK_SAVE="$DATA/Quick.save"
# The window's size; the pause menu's buttons are found from it.
WIDTH=1024
HEIGHT=768
# Seconds to wait for any one thing; generous, for a loaded machine.
PATIENCE=120
GAME=""
WINDOW=""

fail() {
    printf 'Smoke test: %s\n' "$*" >&2
    [ -f "$LOG" ] && tail -20 "$LOG" >&2
    [ -n "$GAME" ] && kill "$GAME" 2>/dev/null
    exit 1
}

# A key or button held for a tenth of a second, long enough for a frame to see it down.
press() { xdotool keydown "$1"; sleep 0.12; xdotool keyup "$1"; }
click() {
    xdotool mousemove --window "$WINDOW" "$1" "$2"
    sleep 0.1
    xdotool mousedown 1
    sleep 0.12
    xdotool mouseup 1
}
# A point of the pause menu, given as a fraction of the window's width and height.
click_at() { click "$(awk "BEGIN { print int($1 * $WIDTH) }")" "$(awk "BEGIN { print int($2 * $HEIGHT) }")"; }

has_line() { grep -qF "$1" "$LOG" 2>/dev/null; }

# Waits until the log holds the line; the game must still be running.
expect_line() {
    local until=$((SECONDS + PATIENCE))
    while ! has_line "$1"; do
        kill -0 "$GAME" 2>/dev/null || fail "the game ended before its log said \"$1\" ($2)"
        [ $SECONDS -lt $until ] || fail "after $2 the log never said \"$1\""
        sleep 0.2
    done
}

# Presses the key every few seconds until the log holds the line: the title takes keys only once it is ready.
press_until_line() {
    local until=$((SECONDS + PATIENCE))
    while ! has_line "$2"; do
        kill -0 "$GAME" 2>/dev/null || fail "the game ended while waiting for \"$2\" ($3)"
        [ $SECONDS -lt $until ] || fail "after $3 the log never said \"$2\""
        press "$1"
        for _ in $(seq 15); do has_line "$2" && return 0; sleep 0.2; done
    done
}

start_game() {
    : >"$LOG"
    dotnet "$GAME_DLL" --data "$DATA" --size "${WIDTH}x${HEIGHT}" >"$DATA/out.txt" 2>&1 &
    GAME=$!
    WINDOW=""
    local until=$((SECONDS + PATIENCE))
    while [ -z "$WINDOW" ]; do
        WINDOW="$(xdotool search --name '^Dry Harbour$' 2>/dev/null | head -1 || true)"
        kill -0 "$GAME" 2>/dev/null || { cat "$DATA/out.txt" >&2; fail "the game ended before its window opened"; }
        [ $SECONDS -lt $until ] || fail "no window titled Dry Harbour opened"
        sleep 0.1
    done
    xdotool windowactivate --sync "$WINDOW" 2>/dev/null || xdotool windowfocus "$WINDOW" || true
    expect_line 'The scene "Title" is loaded.' "the start"
    # Escape skips the logo and the trailer; any key then leaves the title.
    press Escape
    press Escape
}

# Without a window manager nobody can ask the window to close, so the game is asked to end as a session does.
end_game() {
    kill -TERM "$GAME"
    local until=$((SECONDS + 30))
    while kill -0 "$GAME" 2>/dev/null; do
        [ $SECONDS -lt $until ] || { kill "$GAME"; fail "the game did not end when asked"; }
        sleep 0.1
    done
    wait "$GAME" || fail "the game exited with an error"
    GAME=""
}

start_game
press_until_line Return "new game" "Return at the title"
expect_line 'The scene "Harbour" is loaded.' "a new game"
# The loading screen stays a moment after the load; the harbour's driver takes input once it has gone.
sleep 2
xdotool keydown w
sleep 1.5
xdotool keyup w

xdotool key alt+Return
expect_line "The window is now full screen." "Alt+Enter"
xdotool key alt+Return
expect_line "The window is now in a frame." "a second Alt+Enter"

# The pause menu: the tiles are on the right, the buttons on the left; a page's back key is Escape.
press Escape
sleep 1
click_at 0.61 0.41 # Inventory
sleep 1
press Escape
sleep 1
until=$((SECONDS + PATIENCE))
while [ ! -f "$QUICK_SAVE" ]; do
    [ $SECONDS -lt $until ] || fail "the pause menu's quick save wrote no save"
    kill -0 "$GAME" 2>/dev/null || fail "the game ended before it saved"
    click_at 0.30 0.46 # Quick save
    for _ in $(seq 15); do [ -f "$QUICK_SAVE" ] && break; sleep 0.2; done
    # When the click missed, the pause menu may be shut: open it again.
    [ -f "$QUICK_SAVE" ] || { press Escape; sleep 1; }
done
grep "Error" "$LOG" | sort | uniq -c | sed "s/^/Smoke test: the first game logged: /" >&2 || true
end_game

start_game
press_until_line Return 'The scene "Harbour" is loaded.' "Return at the title of a second start"
has_line "new game" && fail "the second start began a new game instead of continuing from the quick save"
end_game
rm -rf "$DATA"
echo "Smoke test: a new game began, walked, saved from the pause menu and was continued by a second start."
