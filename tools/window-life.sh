#!/usr/bin/env bash
# Plays the window's life against a real window manager on a virtual screen: minimize and restore,
# focus taken by another window and given back, then the window manager's close. Each step is read
# off the game's log; the script fails at the first step the game did not follow.
#
#   tools/window-life.sh [build configuration, default Release]
#
# Needs Xvfb, openbox, xdotool, wmctrl and xlogo (Debian: xvfb openbox xdotool wmctrl x11-apps).
set -euo pipefail

config="${1:-Release}"
root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
data="$work/data"
log="$data/game.log"
display=":$((90 + RANDOM % 100))"
pids=()

cleanup() {
    for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
    rm -rf "$work"
}
trap cleanup EXIT

fail() { echo "window life: FAILED: $*" >&2; echo "--- game log tail" >&2; tail -20 "$log" >&2 || true; exit 1; }

# Waits up to $2 seconds for a log line matching $1 after line $3; prints the line.
await() {
    local pattern="$1" seconds="$2" after="${3:-0}"
    for _ in $(seq $((seconds * 10))); do
        if line=$(tail -n +"$((after + 1))" "$log" 2>/dev/null | grep -m1 -E "$pattern"); then echo "$line"; return 0; fi
        sleep 0.1
    done
    return 1
}
lines() { wc -l < "$log"; }
frame_of() { grep -oE 'frame [0-9]+' <<< "$1" | grep -oE '[0-9]+'; }

for tool in Xvfb openbox xdotool wmctrl xlogo; do
    command -v "$tool" > /dev/null || { echo "window life: $tool is missing (apt-get install xvfb openbox xdotool wmctrl x11-apps)" >&2; exit 2; }
done

dotnet build "$root/src/Desktop" -c "$config" -v quiet -nologo > /dev/null
Xvfb "$display" -screen 0 1280x800x24 > /dev/null 2>&1 & pids+=($!)
sleep 1
DISPLAY="$display" openbox > /dev/null 2>&1 & pids+=($!)
sleep 1

export DISPLAY="$display"
dotnet "$root/src/Desktop/bin/$config/net10.0/zombie-knockback.dll" --data-dir "$data" > "$work/game.out" 2>&1 &
game=$!
pids+=("$game")

await "Scene 'playarea' loaded" 60 > /dev/null || fail "the game never reached the home screen"
window=$(xdotool search --sync --name "^Zombie Knockback( |$)" | head -1)
xdotool windowactivate --sync "$window"
sleep 2
echo "window life: window $window up, home screen showing"

# Minimize: the game pauses, stops drawing and nearly stops using the processor; restore resumes it.
mark=$(lines)
xdotool windowminimize --sync "$window"
paused=$(await "game paused at frame" 5 "$mark") || fail "minimizing did not pause the game"
ticks_before=$(awk '{print $14 + $15}' "/proc/$game/stat")
sleep 3
ticks_after=$(awk '{print $14 + $15}' "/proc/$game/stat")
cpu=$(( (ticks_after - ticks_before) * 100 / (3 * $(getconf CLK_TCK)) ))
mark=$(lines)
xdotool windowactivate --sync "$window"
resumed=$(await "game resumed at frame" 5 "$mark") || fail "restoring the window did not resume the game"
await "app activation recorded" 5 "$mark" > /dev/null || fail "components did not hear the resume"
[ "$(frame_of "$paused")" = "$(frame_of "$resumed")" ] || fail "frames advanced while minimized: $paused / $resumed"
echo "window life: minimized -> paused at frame $(frame_of "$paused"), ${cpu}% of one core while minimized, restored -> resumed at the same frame"

# Focus lost to another window: paused; focus given back: resumed where it was.
sleep 2
# Marked before the other window opens: the window manager may give it the focus as it maps it.
mark=$(lines)
xlogo -geometry 200x200+50+50 & pids+=($!)
other=$(xdotool search --sync --name "^xlogo$" | head -1)
# A window manager may refuse a focus change while the new window is still being mapped: ask again.
for _ in 1 2 3 4 5; do
    xdotool windowactivate --sync "$other" 2> /dev/null || true
    [ "$(xdotool getwindowfocus)" = "$other" ] && break
    sleep 0.5
done
paused=$(await "game paused at frame" 5 "$mark") || fail "losing focus did not pause the game (focus is on $(xdotool getwindowfocus), the game is $window)"
sleep 2
mark=$(lines)
xdotool windowactivate --sync "$window"
resumed=$(await "game resumed at frame" 5 "$mark") || fail "getting focus back did not resume the game"
[ "$(frame_of "$paused")" = "$(frame_of "$resumed")" ] || fail "frames advanced while unfocused: $paused / $resumed"
echo "window life: focus lost -> paused at frame $(frame_of "$paused"), focus back -> resumed at the same frame"

# The window manager's close (the title bar's close button): settings saved, exit code 0.
sleep 1
wmctrl -i -c "$window"
for _ in $(seq 100); do kill -0 "$game" 2>/dev/null || break; sleep 0.1; done
kill -0 "$game" 2>/dev/null && fail "the game did not exit after its window was closed"
set +e
wait "$game"
code=$?
set -e
[ "$code" = 0 ] || fail "closing the window exited with $code"
grep -q "settings saved" "$log" || fail "no save was logged on close"
[ -s "$data/settings.dat" ] || fail "no settings file after close"
echo "window life: closed by the window manager -> settings saved, exit code 0"
echo "window life: all steps passed"
