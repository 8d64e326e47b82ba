#!/usr/bin/env bash
# Runs the game headless over a table of seeds, scenes and modes and prints one line per case:
# the case, the --summary line and the --dump-prefs line. Two builds that behave alike print the
# same table, so a change meant to keep behaviour is checked with:
#   tools/summary-table.sh > before.txt   ...change...   tools/summary-table.sh > after.txt; diff before.txt after.txt
# Options: -j N parallel runs (default 4), -s SECONDS game seconds per run (default 45),
# -x EXECUTABLE run that game (a packaged one: dist/stage/linux-x64/highway/highway) instead of building.
set -euo pipefail
cd "$(dirname "$0")/.."
jobs=4
seconds=45
exe=""
while getopts "j:s:x:" o; do
    case $o in
        j) jobs=$OPTARG ;;
        s) seconds=$OPTARG ;;
        x) exe=$(cd "$(dirname "$OPTARG")" && pwd)/$(basename "$OPTARG") ;;
        *) echo "usage: $0 [-j N] [-s SECONDS] [-x EXECUTABLE]" >&2; exit 2 ;;
    esac
done
if [ -n "$exe" ]; then
    [ -x "$exe" ] || { echo "$0: $exe is not an executable" >&2; exit 2; }
    game=("$exe")
else
    dotnet build src/Game -v q -nologo >/dev/null
    # Run a copy, so rebuilding while the table runs cannot change the program under test.
    bin=$(mktemp -d)
    trap 'rm -rf "$bin"' EXIT
    cp -r src/Game/bin/Debug/net10.0/. "$bin"
    game=(dotnet "$bin/Game.dll")
fi

cases() {
    for seed in 1 7; do
        for skill in 0.2 1; do
            for scene in 2 3 4 5; do
                for m in 0 1 2 3; do
                    echo "$seed $skill $scene CurrentMode=1 SelectedModeIndex=$m"
                done
            done
            for race in 1 5 7 10 13 20; do
                echo "$seed $skill $(( (race - 1) / 5 + 2 )) CurrentMode=3 spanwer=$race SelectedModeIndex=$(( race + 3 ))"
            done
            for c in 1 2 3 4 5 6 7 8 9 10; do
                echo "$seed $skill 4 CurrentMode=2 Cspanwer=$c SelectedModeIndex=$(( c + 24 ))"
            done
            echo "$seed $skill 2 CurrentMode=4 spanwer=21 SelectedModeIndex=24"
            echo "$seed $skill 0 Init=0"
        done
    done
}

run_case() {
    local seed=$1 skill=$2 scene=$3; shift 3
    local dir; dir=$(mktemp -d)
    local sets=()
    for kv in "$@"; do sets+=(--set "$kv"); done
    local out
    out=$("${game[@]}" --headless --data-dir "$dir" --seed "$seed" --scene "$scene" "${sets[@]}" \
        --autopilot --autopilot-skill "$skill" --seconds "$seconds" --summary --dump-prefs 2>&1 | tr '\n' ' ')
    rm -rf "$dir"
    echo "seed=$seed skill=$skill scene=$scene $* | $out"
}
export -f run_case
# Arrays do not pass through the environment: hand the command over as one quoted line.
game_line=$(printf '%q ' "${game[@]}")
export game_line seconds

cases | xargs -P "$jobs" -L 1 bash -c 'eval "game=($game_line)"; run_case "$@"' _ | sort
