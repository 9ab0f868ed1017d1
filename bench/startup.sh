#!/usr/bin/env bash
# Startup of the game against a bare Raylib window: process start to the first drawn frame, both measured by
# the programs themselves (boxduel --measure-startup, bench/BareWindow), alternated on one virtual screen.
# Usage: bench/startup.sh [RUNS]   (default 11; prints each program's median and the ratio)
# Needs xvfb-run (Debian xvfb) when no DISPLAY is set.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-11}

dotnet build src/BoxDuel -c Release -v quiet -nologo >/dev/null
dotnet build bench/BareWindow -c Release -v quiet -nologo >/dev/null
game=src/BoxDuel/bin/Release/net10.0/boxduel.dll
bare=bench/BareWindow/bin/Release/net10.0/barewindow.dll
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

measure() {
  # One line "startup: first frame drawn N ms after process start"; keep N.
  "$@" 2>/dev/null | sed -n 's/^startup: first frame drawn \([0-9]*\) ms.*/\1/p'
}

run_all() {
  local game_ms=() bare_ms=()
  # A first untimed pair warms the disk cache for both.
  measure dotnet "$bare" >/dev/null
  measure dotnet "$game" --measure-startup --data-dir "$data" >/dev/null
  for _ in $(seq "$runs"); do
    bare_ms+=("$(measure dotnet "$bare")")
    game_ms+=("$(measure dotnet "$game" --measure-startup --data-dir "$data")")
  done
  median() { printf '%s\n' "$@" | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }
  local g b
  g=$(median "${game_ms[@]}")
  b=$(median "${bare_ms[@]}")
  echo "bare Raylib window: ${b} ms (median of $runs: ${bare_ms[*]})"
  echo "boxduel entrance:   ${g} ms (median of $runs: ${game_ms[*]})"
  awk -v g="$g" -v b="$b" 'BEGIN { printf "ratio: %.2f (target at most 1.50)\n", g / b }'
}

if [ -n "${DISPLAY:-}" ]; then
  run_all
else
  export -f measure run_all
  export runs game bare data
  xvfb-run -a bash -c run_all
fi
