#!/usr/bin/env bash
# Presses Enter on the objective panel of mission 1 the way a hurried player does, in the window:
# twice 0.3 s apart on the first frames of the panel, then once more 4 s later, and says whether the
# mission's clock runs afterwards.
#
#   tools/enter-race.sh [TRIES] [FRAME_DELAY_MS]     (default: 10 tries, frames not stretched)
#
# FRAME_DELAY_MS stretches every frame (SORTIE_FRAME_DELAY_MS), as a slow machine would. Each try prints
# one line, PASS or FAIL with the last objective-panel line of the log; the last line counts the passes.
# A picture of the screen at the end of each try is kept as end.png in its data folder (with ImageMagick).
# SORTIE_LAUNCH_PREFIX runs the game under a command (e.g. "taskset -c 3" to pin it to a busy core).
# Needs DISPLAY (an X screen, e.g. `Xvfb :82 -screen 0 1280x800x24 -noreset &`) and python3.
set -u
cd "$(dirname "$0")/.."
tries=${1:-10}
delay=${2:-0}
: "${DISPLAY:?set DISPLAY to an X screen}"
dotnet build src/Sortie.App -c Release -v quiet -nologo >/dev/null || { echo "enter-race: build failed"; exit 1; }
GAME=$PWD/src/Sortie.App/bin/Release/net10.0/Sortie
passes=0
for ((t = 1; t <= tries; t++)); do
    data=$(mktemp -d)
    log=$data/logs/sortie.log
    (cd "$data" && SORTIE_FRAME_DELAY_MS=$delay exec ${SORTIE_LAUNCH_PREFIX:-} "$GAME" --level 0 --data-dir "$data" --verbose >"$data/console.txt" 2>&1) &
    pid=$!
    for ((i = 0; i < 600; i++)); do
        [ -f "$log" ] && grep -q "Neither starting nor ending cutscene" "$log" && break
        sleep 0.05
    done
    python3 tools/xkeys.py 0 Return 0.3 Return 4 Return
    sleep 3
    # The last moment of the try, for a look at the clock.
    command -v import >/dev/null && import -window root "$data/end.png" 2>/dev/null
    kill -TERM "$pid" 2>/dev/null
    wait "$pid" 2>/dev/null
    last=$(grep -E "Objective panel (up|OK)" "$log" | tail -1 | sed 's/.*DEBUG //')
    fps=$(grep -o "([0-9]* fps" "$log" | tail -1)
    if [[ "$last" == *"OK: time runs"* ]]; then
        passes=$((passes + 1)); echo "PASS try $t: $last $fps) ($data)"
    else
        echo "FAIL try $t: ${last:-no objective line} $fps) (log: $log)"
    fi
done
echo "enter-race: $passes of $tries tries started the clock (frames stretched by $delay ms)"
