#!/usr/bin/env bash
# Stages simulated per second on one worker, and the speed-up of --jobs equal to the core count.
# Usage: bench/simulate.sh [RUNS] [JOBS]   (Release build; not run by CI; JOBS defaults to nproc)
# Each worker process spends a second or two compiling the game before it runs at full speed, so the speed-up
# is measured on a workload that is large next to that: 20,000 runs are about half a minute on one worker.
# Besides the wall-clock figures, which the machine's load moves, it prints processor seconds per stage (user and
# system time of the command and its workers) and managed bytes allocated per stage, which it moves far less.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-20000}
cores=${2:-$(nproc)}
dotnet build -c Release src/BoxDuel -v quiet -nologo >/dev/null
dotnet build -c Release bench/BoxDuel.Bench -v quiet -nologo >/dev/null
exe=src/BoxDuel/bin/Release/net10.0/boxduel.dll
timing=$(mktemp)
trap 'rm -f "$timing"' EXIT

# Wall and processor seconds of one simulate command, and the stages it played (from its first line).
measure() {
  local first
  first=$(/usr/bin/time -f "%e %U %S" -o "$timing" dotnet "$exe" simulate --runs "$runs" --seed 1 "$@" | head -n 1)
  echo "$(cat "$timing") $(echo "$first" | sed -E 's/.*stages played ([0-9]+).*/\1/')"
}

load_before=$(cut -d' ' -f1-3 /proc/loadavg)
read -r one one_user one_sys stages < <(measure --jobs 1)
read -r many many_user many_sys _ < <(measure --jobs "$cores")
bytes=$(dotnet bench/BoxDuel.Bench/bin/Release/net10.0/boxduel-bench.dll simulate 2000 \
  | sed -nE 's/.*managed bytes allocated per stage: ([0-9]+).*/\1/p')
awk -v runs="$runs" -v stages="$stages" -v one="$one" -v many="$many" -v cores="$cores" -v bytes="$bytes" \
  -v one_user="$one_user" -v one_sys="$one_sys" -v many_user="$many_user" -v many_sys="$many_sys" 'BEGIN {
  one_cpu = one_user + one_sys
  many_cpu = many_user + many_sys
  printf "simulate --runs %d --seed 1: %d stages (times include process start)\n", runs, stages
  printf "one worker:      %7.2f s  %7.0f stages per second (target >= 4000)  %4.0f us processor time per stage\n", \
    one, stages / one, one_cpu * 1e6 / stages
  printf "--jobs %-3d       %7.2f s  %7.0f stages per second                  %4.0f us processor time per stage\n", \
    cores, many, stages / many, many_cpu * 1e6 / stages
  printf "speed-up:        %7.2f x on %d cores = %.2f x the core count (target >= 0.8)\n", one / many, cores, one / many / cores
  printf "managed bytes allocated per stage (one worker, 2,000 runs): %d\n", bytes
}'
echo "load average before: $load_before, after: $(cut -d' ' -f1-3 /proc/loadavg)"
