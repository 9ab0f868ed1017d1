#!/usr/bin/env bash
# Uncapped frames per second of the battle screen while its first line fades (every frame changes: the bubble's
# alpha and height, the text's colour) next to an empty (bare Raylib) window, alternating runs under Xvfb.
# The line shows still for 1 s and fades over the next; the measured stretch starts 1 s in and its length is set by
# the frame count, so each run's count is fitted from the run before until the stretch lasts 0.4-0.9 s.
# Usage: bench/feed-fps.sh [ROUNDS]   (Release build; not run by CI)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
source bench/frames-common.sh

# One fading stretch: prints "FPS SECONDS FRAMES-IN-ALL" for the first fitted run, at most 6 tries.
feed() {
  local total=$1 line measured seconds rate
  for _ in 1 2 3 4 5 6; do
    line=$(run dotnet "$dir/boxduel.dll" --battle --uncapped --seed 1 --data-dir "$data" --warm-up 1 --frames "$total" --measure-fps)
    measured=$(echo "$line" | sed -E 's/measure: ([0-9]+) frames.*/\1/')
    seconds=$(echo "$line" | sed -E 's/.* in ([0-9.]+) s:.*/\1/')
    rate=$(echo "$line" | fps)
    if awk -v s="$seconds" 'BEGIN { exit !(s >= 0.4 && s <= 0.9) }'; then
      echo "$rate $seconds $total"
      return
    fi
    total=$(awk -v t="$total" -v m="$measured" -v r="$rate" 'BEGIN { printf "%d", t - m + r * 0.65 }')
  done
  echo "no run's measured stretch fell inside the fade (last: $line)" >&2
  exit 1
}

fading=(); bare=(); total=1500
for _ in $(seq "$rounds"); do
  read -r rate seconds total < <(feed "$total")
  fading+=("$rate")
  bare+=("$(bare_fps)")
done

f=$(printf '%s\n' "${fading[@]}" | median)
e=$(printf '%s\n' "${bare[@]}" | median)
echo "uncapped frames per second under Xvfb, median of $rounds alternating runs:"
echo "  battle screen, first line fading  $f   (runs: ${fading[*]})"
echo "  empty window (bare Raylib)        $e   (runs: ${bare[*]})"
awk -v f="$f" -v e="$e" 'BEGIN { printf "  fading / empty: %.2f\n", f / e }'
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
