#!/usr/bin/env bash
# Kills the game with SIGKILL at each write of a purchase to the preferences file (every
# pwrite64 of the process's main thread between pressing the button and the end of the run),
# for every kind of purchase, then checks that the balance and the item agree: either the old
# balance without the item or the new balance with it. Repeats the kinds until TRIES kills
# (default 100) have been checked. Needs strace. Prints one line per kill and a total.
#   tools/purchase-kill.sh [TRIES]          (KINDS="car-cash police" limits the kinds)
set -euo pipefail
cd "$(dirname "$0")/.."
tries=${1:-100}
command -v strace >/dev/null || { echo "purchase-kill: needs strace" >&2; exit 2; }
dotnet build tools/PurchaseKill -c Release -v q -nologo >/dev/null
tool=tools/PurchaseKill/bin/Release/net10.0/PurchaseKill
marker=/nonexistent/purchase-kill-marker
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

done_=0 bad=0 bought=0 untouched=0
declare -A windows
while (( done_ < tries )); do
  for kind in ${KINDS:-$($tool kinds)}; do
    (( done_ < tries )) || break
    template=$work/$kind-template
    if [[ ! -d $template ]]; then
      $tool setup "$kind" "$template" >/dev/null
      # A traced run without kills: where the purchase's writes start and end in the main thread.
      cp -r "$template" "$work/trace-dir"
      strace -f -qq -e trace=pwrite64,access,faccessat,faccessat2,newfstatat,stat,lstat,statx -o "$work/trace" \
        $tool buy "$kind" "$work/trace-dir" >/dev/null
      rm -rf "$work/trace-dir"
      main=$(grep -m1 "$marker" "$work/trace" | awk '{print $1}')
      first=$(awk -v p="$main" -v m="$marker" '$1 == p && /pwrite64\(/ {n++} $1 == p && index($0, m) {print n + 1; exit}' "$work/trace")
      last=$(awk -v p="$main" '$1 == p && /pwrite64\(/ {n++} END {print n}' "$work/trace")
      windows[$kind]="$first $last"
      echo "$kind: writes $first..$last of the main thread belong to the purchase and what follows it"
    fi
    read -r first last <<<"${windows[$kind]}"
    for (( n = first; n <= last && done_ < tries; n++ )); do
      dir=$work/$kind-$n
      cp -r "$template" "$dir"
      set +e
      # In a shell of its own, so its "Killed" notice stays out of the report.
      rc=$(bash -c 'strace -qq -e trace=pwrite64 -e inject=pwrite64:signal=KILL:when=$1 -o /dev/null "$2" buy "$3" "$4" >/dev/null 2>&1; echo $?' \
        _ "$n" "$tool" "$kind" "$dir" 2>/dev/null)
      result=$($tool check "$kind" "$dir")
      set -e
      rm -rf "$dir"
      (( done_++ )) || true
      case $result in
        bought) (( bought++ )) || true ;;
        untouched) (( untouched++ )) || true ;;
        *) (( bad++ )) || true ;;
      esac
      echo "$kind killed at write $n (exit $rc): $result"
    done
  done
done
echo "purchase-kill: $done_ kills, $((done_ - bad)) consistent ($bought bought, $untouched untouched), $bad inconsistent"
(( bad == 0 ))
