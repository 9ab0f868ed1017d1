#!/usr/bin/env bash
# Startup of the game against a bare Raylib window: process start to the first drawn frame, both measured by
# the programs themselves (boxduel --measure-startup, bench/BareWindow), alternated on one screen.
# Usage: bench/startup.sh [RUNS]   (default 11; prints each program's median and the ratio)
# Without a DISPLAY it runs itself under xvfb-run (Debian xvfb).
set -euo pipefail
cd "$(dirname "$0")/.."
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a "$0" "$@"
fi
runs=${1:-11}

dotnet build src/BoxDuel -c Release -v quiet -nologo >/dev/null
dotnet build bench/BareWindow -c Release -v quiet -nologo >/dev/null
game=src/BoxDuel/bin/Release/net10.0/boxduel.dll
bare=bench/BareWindow/bin/Release/net10.0/barewindow.dll
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

# Both print "startup: first frame drawn N ms after process start"; keep N.
measure() {
  "$@" 2>/dev/null | sed -n 's/^startup: first frame drawn \([0-9]*\) ms.*/\1/p'
}

median() {
  printf '%s\n' "$@" | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'
}

# An untimed pair first, so that both start from a warm disk cache.
measure dotnet "$bare" >/dev/null
measure dotnet "$game" --measure-startup --data-dir "$data" >/dev/null
bare_ms=()
game_ms=()
for _ in $(seq "$runs"); do
  bare_ms+=("$(measure dotnet "$bare")")
  game_ms+=("$(measure dotnet "$game" --measure-startup --data-dir "$data")")
done

b=$(median "${bare_ms[@]}")
g=$(median "${game_ms[@]}")
echo "bare Raylib window:   ${b} ms (runs: ${bare_ms[*]})"
echo "boxduel entrance:     ${g} ms (runs: ${game_ms[*]})"
awk -v g="$g" -v b="$b" 'BEGIN { printf "ratio: %.2f (target: at most 1.50)\n", g / b }'
