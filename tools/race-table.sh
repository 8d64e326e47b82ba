#!/usr/bin/env bash
# Runs every career race headless with the autopilot over a set of seeds and skills and prints
# how many seeds each (race, skill) pair wins: a table of race x skill x wins.
# Options: -j N parallel runs (default 4), -n SEEDS seeds 1..SEEDS (default 10),
#          -r "1 5 20" races (default 1..20), -k "0.2 0.6 1" skills (default 0.2 0.6 1).
# A run counts as won when it ends with the race finished by the player ("raceFinished":true).
set -euo pipefail
cd "$(dirname "$0")/.."
jobs=4
seeds=10
races=$(seq 1 20)
skills="0.2 0.6 1"
while getopts "j:n:r:k:" o; do
    case $o in
        j) jobs=$OPTARG ;;
        n) seeds=$OPTARG ;;
        r) races=$OPTARG ;;
        k) skills=$OPTARG ;;
        *) echo "usage: $0 [-j N] [-n SEEDS] [-r RACES] [-k SKILLS]" >&2; exit 2 ;;
    esac
done
dotnet build src/Game -v q -nologo >/dev/null
bin=$(mktemp -d)
trap 'rm -rf "$bin"' EXIT
cp -r src/Game/bin/Debug/net10.0/. "$bin"
dll=$bin/Game.dll

cases() {
    for race in $races; do
        for skill in $skills; do
            for seed in $(seq 1 "$seeds"); do echo "$race $skill $seed"; done
        done
    done
}

run_case() {
    local race=$1 skill=$2 seed=$3
    local dir; dir=$(mktemp -d)
    local out
    out=$(dotnet "$dll" --headless --data-dir "$dir" --seed "$seed" --scene $(( (race - 1) / 5 + 2 )) \
        --set CurrentMode=3 --set spanwer="$race" --set LevelNumberUI=$(( race - 1 )) \
        --set SelectedModeIndex=$(( race + 3 )) --autopilot --autopilot-skill "$skill" --summary 2>/dev/null | grep '^{' || true)
    rm -rf "$dir"
    local won=0
    case $out in *'"raceFinished":true'*) won=1 ;; esac
    echo "$race $skill $seed $won"
}
export -f run_case
export dll

results=$(cases | xargs -P "$jobs" -L 1 bash -c 'run_case "$@"' _)
printf '%-6s' race
for skill in $skills; do printf '%12s' "skill $skill"; done
echo
for race in $races; do
    printf '%-6s' "$race"
    for skill in $skills; do
        wins=$(awk -v r="$race" -v k="$skill" '$1 == r && $2 == k { w += $4 } END { print w + 0 }' <<<"$results")
        printf '%12s' "$wins/$seeds"
    done
    echo
done
