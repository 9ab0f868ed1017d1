#!/usr/bin/env bash
# Uncapped frames per second of the battle screen while its presentation is busy, next to an empty (bare Raylib)
# window, alternating runs under Xvfb: 3 s in, the hero opens the box beside it, and the 2 s measured from then
# hold the box's burst, its card's icon popping up and fading, the card's lines fading, a struck figure's flash,
# shake and floating number, the panels ticking and the ring breathing (seed 1: a trap). Also managed bytes
# allocated per frame over that stretch.
# Usage: bench/fx-fps.sh [ROUNDS]   (Release build; not run by CI)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
source bench/frames-common.sh
script="$data/open-box.txt"
printf 'wait 3\nkey Right\nkey E\nwait 2\n' > "$script"

busy=(); bare=(); bytes=()
for _ in $(seq "$rounds"); do
  rm -rf "$data/progress"
  line=$(run dotnet "$dir/boxduel.dll" --battle --uncapped --seed 1 --data-dir "$data/progress" --warm-up 3 --script "$script" --measure-fps)
  busy+=("$(echo "$line" | fps)")
  bytes+=("$(echo "$line" | per_frame_bytes)")
  bare+=("$(bare_fps)")
done

b=$(printf '%s\n' "${busy[@]}" | median)
e=$(printf '%s\n' "${bare[@]}" | median)
echo "uncapped frames per second under Xvfb, median of $rounds alternating runs:"
echo "  battle screen, a box opening and its effects  $b   (runs: ${busy[*]})"
echo "  empty window (bare Raylib)                    $e   (runs: ${bare[*]})"
awk -v b="$b" -v e="$e" 'BEGIN { printf "  busy / empty: %.2f (target >= 0.5)\n", b / e }'
echo "managed bytes allocated per busy frame: runs ${bytes[*]}"
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
