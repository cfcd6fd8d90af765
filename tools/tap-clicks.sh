#!/bin/bash
# Starts the game in a window on this DISPLAY, sends 15 xdotool clicks (press and release back to back, shorter than a
# frame) on the start button, closes the camp choice after each with a held click, and counts how many clicks opened
# it (the analytics event click_start). Usage, from the repository:
#   dotnet build -c Release src/HideAndSeek
#   xvfb-run -a -s "-screen 0 1280x1024x24" tools/tap-clicks.sh src/HideAndSeek/bin/Release/net10.0/HideAndSeek /tmp/taps
set -u
GAME=$1; OUT=$2
mkdir -p "$OUT"; rm -rf "$OUT/data"
"$GAME" --data-dir "$OUT/data" --size 540x960 --seed 1 > "$OUT/stderr.txt" 2>&1 &
PID=$!
WID=$(xdotool search --sync --onlyvisible --pid $PID | head -1)
sleep 12
for i in $(seq 15); do
  xdotool mousemove --window $WID 270 778 click 1
  sleep 0.6
  xdotool mousemove --window $WID 510 190 mousedown 1; sleep 0.15; xdotool mouseup 1   # the camp choice's close button, held
  sleep 0.6
done
sleep 1
kill $PID; wait $PID 2>/dev/null
echo "clicks that opened the camp choice: $(cat "$OUT/data/analytics.jsonl" 2>/dev/null | grep -c click_start) of 15"
