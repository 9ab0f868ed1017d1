#!/usr/bin/env bash
# Stages simulated per second on one worker, and the speed-up of --jobs equal to the core count.
# Usage: bench/simulate.sh [RUNS] [JOBS]   (Release build; not run by CI; JOBS defaults to nproc)
# Each worker process spends a second or two compiling the game before it runs at full speed, so the speed-up
# is measured on a workload that is large next to that: 20,000 runs are about half a minute on one worker.
# Besides the wall-clock figures, which the machine's load moves, it prints processor seconds per stage (user and
# system time of the command and its workers) and managed bytes allocated per stage, which it moves far less.
# And what the machine itself allows: JOBS copies of one worker's share (RUNS / JOBS runs, --jobs 1, each its own
# process), run side by side, against one such copy alone. Work that shares nothing still slows down when every
# core runs it (the cores share caches, memory and, in a virtual machine, the host), and each copy warms up on its
# own, as the pool's workers do (with the default runtime settings, not the workers' tuned ones).
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-20000}
cores=${2:-$(nproc)}
dotnet build -c Release bench/BoxDuel.Bench -v quiet -nologo >/dev/null  # brings the game along
exe=src/BoxDuel/bin/Release/net10.0/boxduel.dll
timing=$(mktemp)
trap 'rm -f "$timing" "$timing".*' EXIT

# Wall and processor seconds of one simulate command of RUNS runs, and the stages it played (from its first line).
measure_runs() {
  local count=$1 out=$2 first
  shift 2
  first=$(/usr/bin/time -f "%e %U %S" -o "$out" dotnet "$exe" simulate --runs "$count" --seed 1 "$@" | head -n 1)
  echo "$(cat "$out") $(echo "$first" | sed -E 's/.*stages played ([0-9]+).*/\1/')"
}

measure() { measure_runs "$runs" "$timing" "$@"; }

# JOBS copies of one share side by side: the slowest copy's wall seconds and all copies' processor seconds.
side_by_side() {
  local i
  for i in $(seq "$cores"); do
    measure_runs "$share" "$timing.$i" --jobs 1 >/dev/null &
  done
  wait
  cat "$timing".* | awk '{ if ($1 > slowest) slowest = $1; cpu += $2 + $3 } END { print slowest, cpu }'
}

load_before=$(cut -d' ' -f1-3 /proc/loadavg)
read -r one one_user one_sys stages < <(measure --jobs 1)
read -r many many_user many_sys _ < <(measure --jobs "$cores")
share=$((runs / cores))
read -r alone alone_user alone_sys share_stages < <(measure_runs "$share" "$timing" --jobs 1)
read -r side side_cpu < <(side_by_side)
bytes=$(dotnet bench/BoxDuel.Bench/bin/Release/net10.0/boxduel-bench.dll simulate 2000 \
  | sed -nE 's/.*managed bytes allocated per stage: ([0-9]+).*/\1/p')
awk -v runs="$runs" -v stages="$stages" -v one="$one" -v many="$many" -v cores="$cores" -v bytes="$bytes" \
  -v one_user="$one_user" -v one_sys="$one_sys" -v many_user="$many_user" -v many_sys="$many_sys" \
  -v share="$share" -v share_stages="$share_stages" -v alone="$alone" -v alone_user="$alone_user" -v alone_sys="$alone_sys" \
  -v side="$side" -v side_cpu="$side_cpu" 'BEGIN {
  one_cpu = one_user + one_sys
  many_cpu = many_user + many_sys
  alone_cpu = alone_user + alone_sys
  printf "simulate --runs %d --seed 1: %d stages (times include process start)\n", runs, stages
  printf "one worker:      %7.2f s  %7.0f stages per second (target >= 4000)  %4.0f us processor time per stage\n", \
    one, stages / one, one_cpu * 1e6 / stages
  printf "--jobs %-3d       %7.2f s  %7.0f stages per second                  %4.0f us processor time per stage\n", \
    cores, many, stages / many, many_cpu * 1e6 / stages
  printf "speed-up:        %7.2f x on %d cores = %.2f x the core count (target >= 0.8)\n", one / many, cores, one / many / cores
  printf "managed bytes allocated per stage (one worker, 2,000 runs): %d\n", bytes
  printf "the machine: %d runs (%d stages) with --jobs 1 alone %.2f s, %.0f us processor time per stage;\n", \
    share, share_stages, alone, alone_cpu * 1e6 / share_stages
  printf "  %d copies side by side: slowest %.2f s, %.0f us processor time per stage, %.2f x slower than alone\n", \
    cores, side, side_cpu * 1e6 / (share_stages * cores), side / alone
  printf "  so the machine allows %.2f x the core count for work that shares nothing; the copies, each warming up on\n", alone / side
  printf "  its own, reach %.2f x on %d cores = %.2f x the core count against one worker\n", one / side, cores, one / side / cores
}'
echo "load average before: $load_before, after: $(cut -d' ' -f1-3 /proc/loadavg)"
