#!/usr/bin/env bash
# Plays the game in its window with real key presses (tools/xkeys.py) and checks what the log says.
#
#   tools/walkthrough.sh [front|options|panels|all] [OUT]      (default: all, OUT=/tmp/sortie-walkthrough)
#
# front:   a first launch on an empty data folder (consent, splash, daily reward, menu, level
#          selection, mission 1, tutorial, gameplay), then a second launch on the same folder that
#          skips the consent panel and the tutorial (with the exit panel and the pause panel on the way).
# options: a consented folder; the options screen from the menu's settings button, Fire rebound to F,
#          mission 1 flown and fired with F (pictures before and after the bursts show the ammunition).
# panels:  level complete, level failed, the revive offer and an interstitial (through SORTIE_SHOW_PANEL
#          and SORTIE_AD_PREVIEW), and the level selection locked and with "LevelsUnlocked" 4.
#
# Each launch prints one line, PASS or FAIL with the scenes the log loaded, and the pictures the game
# wrote with F12 are copied into OUT under readable names. Needs DISPLAY (a real or virtual X screen,
# e.g. `Xvfb :82 -screen 0 1280x800x24 -noreset &` and DISPLAY=:82) and python3 for the key presses.
# The exit code is the number of launches that failed.
set -u
cd "$(dirname "$0")/.."
what=${1:-all}
OUT=${2:-/tmp/sortie-walkthrough}
: "${DISPLAY:?set DISPLAY to an X screen (a virtual one: Xvfb :82 -screen 0 1280x800x24 -noreset &)}"
mkdir -p "$OUT" && OUT=$(cd "$OUT" && pwd)
dotnet build src/Sortie.App -c Release -v quiet -nologo >/dev/null || { echo "walkthrough: build failed"; exit 1; }
GAME=$PWD/src/Sortie.App/bin/Release/net10.0/Sortie
failures=0
pid=""
log=""
first=""

# Starts the game on data folder $1 and waits for its first scene.
launch() {
    local data=$1
    log=$data/logs/sortie.log
    # The game starts a fresh log each launch (the last one becomes sortie.1.log): tell them apart by
    # their first line.
    local before
    before=$( [ -f "$log" ] && head -1 "$log" )
    first=""
    # Started inside the data folder, so nothing the game writes beside itself lands in the checkout.
    (cd "$data" && exec "$GAME" --data-dir "$data" >"$data/console.txt" 2>&1) &
    pid=$!
    for ((i = 0; i < 300; i++)); do
        [ -f "$log" ] && [ "$(head -1 "$log")" != "$before" ] && { first=$(head -1 "$log"); break; }
        sleep 0.1
    done
    wait_log "Loading scene" 30 || return 1
    keys 0.5 mouse:2000,2000        # the pointer into the corner, out of the pictures
}

# The log lines of this launch.
this_run() { [ -n "$first" ] && [ -f "$log" ] && [ "$(head -1 "$log")" = "$first" ] && cat "$log"; }

# Waits up to $2 seconds for a line of this launch matching $1.
wait_log() {
    local pattern=$1 most=$2 i
    for ((i = 0; i < most * 10; i++)); do
        this_run | grep -q -- "$pattern" && return 0
        sleep 0.1
    done
    echo "  (waited ${most}s for '$pattern')"
    return 1
}

keys() { python3 tools/xkeys.py "$@"; }

# Presses F12 and copies the picture the game wrote to $OUT/$1.png (the log names it when it is on disk).
shot() {
    local before after file
    before=$(this_run | grep -c "Screenshot written to ")
    keys 0 F12
    for ((i = 0; i < 50; i++)); do
        after=$(this_run | grep -c "Screenshot written to ")
        [ "$after" -gt "$before" ] && break
        sleep 0.1
    done
    file=$(this_run | grep "Screenshot written to " | tail -1 | sed 's/.*Screenshot written to \(.*\)\.$/\1/')
    if [ "$after" -gt "$before" ] && [ -f "$file" ]; then cp "$file" "$OUT/$1.png"; echo "  picture $OUT/$1.png"; else echo "  no picture for $1"; fi
}

# The scenes this launch loaded, in order, joined by arrows.
scenes() { this_run | sed -n "s/.*Loading scene '\([^']*\)'.*/\1/p" | paste -sd '>' | sed 's/>/ > /g'; }

# Ends the game as Ctrl+C would (it saves and closes) and checks the scenes against $2; a log line
# matching $3, when given, fails the launch too.
finish() {
    local name=$1 expected=$2 refused=${3:-} got
    kill -TERM "$pid" 2>/dev/null
    wait "$pid" 2>/dev/null
    got=$(scenes)
    if [ -n "$refused" ] && this_run | grep -q -- "$refused"; then
        echo "FAIL $name: the log says '$refused'"
        failures=$((failures + 1))
    elif [ "$got" = "$expected" ]; then
        echo "PASS $name: $got"
    else
        echo "FAIL $name: got '$got', expected '$expected'"
        failures=$((failures + 1))
    fi
}

# Presses Enter every $1 seconds until the log loads scene $2 (at most $3 presses).
enter_until() {
    local every=$1 scene=$2 most=$3 i
    for ((i = 0; i < most; i++)); do
        keys 0 Return
        sleep "$every"
        this_run | grep -q "Loading scene '$scene'" && return 0
    done
    return 1
}

consented_folder() {
    rm -rf "$1" && mkdir -p "$1"
    cat >"$1/settings.json" <<EOF
{ "format": "sortie-settings", "version": 1, "values": [ { "key": "TermsShown", "int": 1 }, { "key": "userConsent", "int": 0 }, { "key": "UnlockLevel", "int": 15 }$2 ] }
EOF
}

front() {
    local data=$OUT/front-data
    rm -rf "$data" && mkdir -p "$data"
    echo "first launch (empty data folder $data)"
    launch "$data"
    sleep 2;   shot consent
    keys 0 y; sleep 1;  shot splash
    wait_log "Loading scene 'Scene_Menu'" 10; sleep 2
    shot daily-reward
    keys 0 Return; sleep 1; shot main-menu          # claims the day's reward
    keys 0 space;  sleep 1; shot level-selection     # play: the missions
    keys 0 Return; sleep 1; shot level-objective     # mission 1 (focused): its objective
    keys 0 Return; sleep 1                           # OK
    keys 0 space                                     # play: loading, then the tutorial
    wait_log "Loading scene 'Scene_Tutorial'" 15; sleep 2.5
    shot tutorial-step
    enter_until 7.5 Scene_Gameplay 12                # each step: OK, then a while flying
    sleep 3; shot first-mission
    finish "first launch" "Scene_Consent > Scene_Splash > Scene_Menu > Scene_Tutorial > Scene_Gameplay"

    echo "second launch (same folder: no consent panel, no tutorial)"
    launch "$data"
    wait_log "Loading scene 'Scene_Menu'" 10; sleep 2
    keys 0 Escape; sleep 1; shot exit-panel          # the back key: "quit?"
    keys 0 Escape; sleep 1                           # Escape on the exit panel means no
    keys 0 space 1 Return 1 Return 1 space           # play, mission 1, its objective, OK, play
    wait_log "Loading scene 'Scene_Gameplay'" 15; sleep 3
    shot objective-panel
    keys 0 Return; sleep 2.5; shot hud-in-flight     # OK: the flight starts
    keys 0 Escape; sleep 1.5; shot pause-panel
    keys 0 Escape; sleep 1
    # The consent scene (index 0) still loads, and goes straight on without its panel.
    finish "second launch" "Scene_Consent > Scene_Splash > Scene_Menu > Scene_Gameplay" "Consent panel shown"
}

options() {
    local data=$OUT/options-data
    consented_folder "$data" ', { "key": "Tutorial_Shown", "int": 1 }'
    echo "options launch (consented folder $data)"
    launch "$data"
    wait_log "Loading scene 'Scene_Menu'" 10; sleep 2
    keys 0 o; sleep 1; shot options-sound            # the menu's settings button
    keys 0 Up 0.3 Right 0.3 Right 0.3 Right; sleep 0.8; shot options-controls   # the tabs, Controls
    keys 0 Down 0.3 Return; sleep 1                  # Key bindings
    keys 0 Down 0.2 Down 0.2 Down 0.2 Down 0.2 Down 0.2 Down 0.2 Down 0.2 Down; sleep 0.5   # to Fire
    keys 0 Return; sleep 0.8                         # "press a key": F12 would be taken as the new key,
    python3 tools/xgrab.py "$OUT/options-capture.png" | sed 's/^/  /'   # so this picture comes from the X screen
    keys 0 f; sleep 0.8; shot options-bindings
    grep "^Fire" "$data/bindings.txt" 2>/dev/null | sed 's/^/  bindings.txt: /'
    grep -q "^Fire = button: F " "$data/bindings.txt" 2>/dev/null || { echo "  Fire is not on F"; failures=$((failures + 1)); }
    keys 0 Escape 0.5 Escape; sleep 1                       # back to the controls, then out of the options
    keys 0 space 1 Return 1 Return 1 space           # play, mission 1, its objective, OK, play
    wait_log "Loading scene 'Scene_Gameplay'" 15; sleep 3
    keys 0 Return; sleep 2; shot fire-before         # OK: the flight starts
    keys 0 f 0.15 f 0.15 f 0.15 f 0.15 f 0.15 f 0.15 f 0.15 f 0.15 f; sleep 0.5
    shot fire-after-f
    keys 0 hold:a:0.5; sleep 0.3                     # yaw left: the ship on the right leaves the view
    keys 0 t 0.5 Tab; sleep 0.6; shot target-help    # lock the next target, recall the objective
    finish "options launch" "Scene_Consent > Scene_Splash > Scene_Menu > Scene_Gameplay"
}

# One picture of a run that starts on mission 1 ($1: name, $2: seconds, then VAR=value settings for it).
picture() {
    local name=$1 seconds=$2 data=$OUT/$1-data
    shift 2
    rm -rf "$data" && mkdir -p "$data"
    (cd "$data" && env "$@" "$GAME" --data-dir "$data" --level 0 --seconds "$seconds" --screenshot "$OUT/$name.png" >"$data/console.txt" 2>&1)
    [ -f "$OUT/$name.png" ] && echo "  picture $OUT/$name.png" || { echo "  no picture for $name"; failures=$((failures + 1)); }
}

# The level selection of a consented folder ($2: more settings values), opened with Space.
selection() {
    local name=$1 data=$OUT/$1-data
    consented_folder "$data" "$2"
    launch "$data"
    wait_log "Loading scene 'Scene_Menu'" 10; sleep 2
    keys 0 space; sleep 1; shot "$name"
    kill -TERM "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
}

# The panels that need a moment of a mission to come up, through the game's preview switches.
panels() {
    echo "panels (mission 1, one run each)"
    picture level-complete 3.8 SORTIE_SHOW_PANEL=complete
    picture level-failed 3.6 SORTIE_SHOW_PANEL=failed
    picture revive-offer 3.0 SORTIE_SHOW_PANEL=revive
    picture interstitial 4.0 SORTIE_SHOW_PANEL=complete SORTIE_AD_PREVIEW=interstitial:3.5
    selection level-selection-locked ""
    selection level-selection-unlocked ', { "key": "LevelsUnlocked", "int": 4 }'
}

case $what in
    front) front ;;
    options) options ;;
    panels) panels ;;
    all) front; options; panels ;;
    *) echo "usage: tools/walkthrough.sh [front|options|panels|all] [OUT]"; exit 2 ;;
esac
exit "$failures"
