#!/usr/bin/env bash
# Uncapped frames per second of the battle screen under Xvfb next to an empty (bare Raylib) window, alternating
# runs so machine noise hits both alike, and managed bytes allocated per idle battle frame (measured once the
# stage's first line has faded). Usage: bench/battle-fps.sh [ROUNDS] [FRAMES, in all, of each battle run]   (Release build; not run by CI)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
frames=${2:-12000}
source bench/frames-common.sh

battle=(); bare=(); bytes=()
for _ in $(seq "$rounds"); do
  # 3 s of warm-up: the stage's first line shows for 2 s, then the battle waits for the player.
  line=$(run dotnet "$dir/boxduel.dll" --battle --uncapped --seed 1 --data-dir "$data" --warm-up 3 --frames "$frames" --measure-fps)
  battle+=("$(echo "$line" | fps)")
  bytes+=("$(echo "$line" | per_frame_bytes)")
  bare+=("$(bare_fps "$((frames / 2))")")
done

b=$(printf '%s\n' "${battle[@]}" | median)
e=$(printf '%s\n' "${bare[@]}" | median)
echo "uncapped frames per second under Xvfb, median of $rounds alternating runs:"
echo "  battle screen (idle, after its first line)  $b   (runs: ${battle[*]})"
echo "  empty window (bare Raylib)                 $e   (runs: ${bare[*]})"
awk -v b="$b" -v e="$e" 'BEGIN { printf "  battle / empty: %.2f (target >= 0.5)\n", b / e }'
echo "managed bytes allocated per idle battle frame: worst $(printf '%s\n' "${bytes[@]}" | sort -n | tail -n 1) (runs: ${bytes[*]}; target 0)"
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
