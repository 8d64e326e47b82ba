#!/usr/bin/env bash
# Kills headless runs with SIGKILL at random moments and checks that the run history and the
# balance still agree: the cash balance equals the money of the runs in the history (no reward
# without its row, no row without its reward), every run has its series, and the next start
# finds no damage. Half the kills come at a random time, half at a random write of the
# database (strace's fault injection, when strace is there), so some land inside the commit.
# Each of JOBS workers (default 4) keeps one data folder across its runs, so histories grow.
#   tools/history-kill.sh [RUNS]          (default 200)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-200}
jobs=${JOBS:-4}
command -v python3 >/dev/null || { echo "history-kill: needs python3 (for its sqlite3 module)" >&2; exit 2; }
dotnet build src/Game -c Release -v q -nologo >/dev/null
game=src/Game/bin/Release/net10.0/Game
have_strace=0
command -v strace >/dev/null && have_strace=1
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

check() {
  python3 - "$1" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1] + "/preferences.db")
have = {r[0] for r in db.execute("select name from sqlite_master where type='table'")}
if "prefs" not in have:
    print("empty"); sys.exit(0)
cash = db.execute("select coalesce((select ival from prefs where key='Currency'), 0)").fetchone()[0]
if "run_history" not in have:
    print("consistent" if cash == 0 else f"INCONSISTENT cash {cash} without a history"); sys.exit(0)
rows, money = db.execute("select count(*), coalesce(sum(money), 0) from run_history").fetchone()
series = db.execute("select count(*) from run_series").fetchone()[0]
orphans = db.execute("select count(*) from run_series where run_id not in (select id from run_history)").fetchone()[0]
damaged = [n for n in have if "damaged" in n]
ok = cash == money and series == rows and orphans == 0 and not damaged
print(("consistent" if ok else "INCONSISTENT") + f" rows {rows} money {money} cash {cash} series {series}" + (f" damaged {damaged}" if damaged else ""))
PY
}

worker() {
  local w=$1 count=$2 dir=$work/w$1
  mkdir -p "$dir"
  local scenes=(2 3 4 5)
  for (( i = 1; i <= count; i++ )); do
    local mode=$(( RANDOM % 4 )) scene=${scenes[$(( RANDOM % 4 ))]} seed=$RANDOM
    local args=(--headless --data-dir "$dir" --scene "$scene" --set CurrentMode=1 --set SelectedModeIndex=$mode
                --autopilot --autopilot-skill 0 --seed "$seed" --seconds 150)
    local how rc
    set +e
    if (( have_strace && RANDOM % 2 == 0 )); then
      local k=$(( 1 + RANDOM % 130 ))
      how="write $k"
      # In a shell of its own, so its "Killed" notice stays out of the report.
      rc=$(bash -c 'strace -qq -e trace=pwrite64 -e inject=pwrite64:signal=KILL:when=$1 -o /dev/null "${@:2}" >/dev/null 2>"$0"; echo $?' \
        "$dir.err" "$k" "$game" "${args[@]}" 2>/dev/null)
    else
      local ms=$(( 50 + RANDOM % 900 ))
      how="time ${ms}ms"
      "$game" "${args[@]}" >/dev/null 2>"$dir.err" &
      local pid=$!
      sleep "$(printf '0.%03d' "$ms")"
      kill -9 "$pid" 2>/dev/null
      wait "$pid" 2>/dev/null
      rc=$?
    fi
    set -e
    local result
    result=$(check "$dir")
    if grep -q "damaged" "$dir.err" 2>/dev/null; then result="INCONSISTENT (the start found damage: $(head -1 "$dir.err"))"; fi
    echo "worker $w run $i (mode $mode, scene $scene, killed at $how, exit $rc): $result"
  done
}

per=$(( (runs + jobs - 1) / jobs ))
for (( w = 1; w <= jobs; w++ )); do
  n=$(( w * per <= runs ? per : runs - (w - 1) * per ))
  (( n > 0 )) || continue
  worker "$w" "$n" > "$work/log$w" &
done
wait
cat "$work"/log*
total=$(cat "$work"/log* | wc -l)
bad=$(cat "$work"/log* | grep -c INCONSISTENT || true)
killed=$(cat "$work"/log* | grep -c "exit 137" || true)
rows=0
for (( w = 1; w <= jobs; w++ )); do
  [[ -f $work/w$w/preferences.db ]] || continue
  r=$(python3 -c "import sqlite3,sys; print(sqlite3.connect(sys.argv[1]).execute('select count(*) from run_history').fetchone()[0])" "$work/w$w/preferences.db" 2>/dev/null || echo 0)
  rows=$(( rows + r ))
done
echo "history-kill: $total runs, $killed killed by SIGKILL, $rows runs booked, $((total - bad)) consistent, $bad inconsistent"
(( bad == 0 ))
