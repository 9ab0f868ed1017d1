#!/usr/bin/env bash
# Stages simulated per second on one worker, and the speed-up of --jobs equal to the core count.
# Usage: bench/simulate.sh [RUNS]   (Release build; not run by CI)
# Each worker process spends a second or two compiling the game before it runs at full speed, so the speed-up
# is measured on a workload that is large next to that: 20,000 runs are about a minute on one worker.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-20000}
cores=$(nproc)
dotnet build -c Release src/BoxDuel -v quiet -nologo >/dev/null
exe=src/BoxDuel/bin/Release/net10.0/boxduel.dll

# Wall time of one simulate command, in seconds, and the stages it played (from its first line).
measure() {
  local start end first
  start=$(date +%s.%N)
  first=$(dotnet "$exe" simulate --runs "$runs" --seed 1 "$@" | head -n 1)
  end=$(date +%s.%N)
  echo "$(awk -v a="$start" -v b="$end" 'BEGIN { print b - a }') $(echo "$first" | sed -E 's/.*stages played ([0-9]+).*/\1/')"
}

read -r one stages < <(measure --jobs 1)
read -r many _ < <(measure --jobs "$cores")
awk -v runs="$runs" -v stages="$stages" -v one="$one" -v many="$many" -v cores="$cores" 'BEGIN {
  printf "simulate --runs %d --seed 1: %d stages (times include process start)\n", runs, stages
  printf "one worker:      %7.2f s  %7.0f stages per second (target >= 4000)\n", one, stages / one
  printf "--jobs %-3d       %7.2f s  %7.0f stages per second\n", cores, many, stages / many
  printf "speed-up:        %7.2f x on %d cores = %.2f x the core count (target >= 0.8)\n", one / many, cores, one / many / cores
}'
echo "load average while measuring: $(cut -d' ' -f1-3 /proc/loadavg)"
