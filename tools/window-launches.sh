#!/usr/bin/env bash
# Opens the game's window again and again on one virtual screen, under full CPU load, and counts
# the launches that crash. The screen resets whenever its last client leaves (Xvfb's default, like
# many X servers), which is the case the window start must survive.
#
#   tools/window-launches.sh [LAUNCHES] [BUSY_LOOPS]      defaults: 200 launches, one loop per core
set -uo pipefail
cd "$(dirname "$0")/.."

LAUNCHES="${1:-200}"
LOOPS="${2:-$(nproc)}"
WORK="$(mktemp -d)"
XVFB_PID=""
LOAD_PIDS=()
cleanup() {
    for p in "${LOAD_PIDS[@]}"; do kill "$p" 2>/dev/null; done
    if [ -n "$XVFB_PID" ]; then kill "$XVFB_PID" 2>/dev/null; wait "$XVFB_PID" 2>/dev/null; fi
    rm -rf "$WORK"
}
trap cleanup EXIT
trap 'exit 130' INT TERM

dotnet build -c Release src/Game >"$WORK/build.txt" 2>&1 || { tail -20 "$WORK/build.txt"; echo "error: build failed" >&2; exit 1; }
GAME="src/Game/bin/Release/net10.0/Game.dll"

Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$WORK/display" >/dev/null 2>&1 &
XVFB_PID=$!
for _ in $(seq 100); do [ -s "$WORK/display" ] && break; sleep 0.1; done
N="$(tr -dc '0-9' <"$WORK/display")"
[ -n "$N" ] || { echo "error: the virtual screen did not start" >&2; exit 1; }
export DISPLAY=":$N"
echo 'pcm.!default { type null }' >"$WORK/asound.conf"
export ALSA_CONFIG_PATH="$WORK/asound.conf"

for _ in $(seq "$LOOPS"); do
    ( while :; do :; done ) &
    LOAD_PIDS+=($!)
done
echo "DISPLAY=$DISPLAY, $LOOPS busy loops, $LAUNCHES launches"

ok=0; crashed=0; failed=0
declare -A codes=()
start=$(date +%s)
for i in $(seq "$LAUNCHES"); do
    dotnet "$GAME" --seconds 0.2 --data-dir "$WORK/data" >"$WORK/out.txt" 2>&1
    rc=$?
    if [ "$rc" -eq 0 ]; then
        ok=$((ok + 1))
    else
        codes[$rc]=$(( ${codes[$rc]:-0} + 1 ))
        # Killed by a signal (segfault 139, abort 134): a crash. Anything else is a reported failure.
        if [ "$rc" -ge 128 ]; then crashed=$((crashed + 1)); else failed=$((failed + 1)); fi
        echo "launch $i: exit $rc: $(tail -1 "$WORK/out.txt")"
    fi
done
elapsed=$(( $(date +%s) - start ))

summary="$LAUNCHES launches in ${elapsed} s: $ok opened and closed, $crashed crashed, $failed failed with a message"
for rc in "${!codes[@]}"; do summary="$summary; exit $rc x${codes[$rc]}"; done
echo "$summary"
[ "$crashed" -eq 0 ] && [ "$failed" -eq 0 ]
