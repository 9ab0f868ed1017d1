#!/usr/bin/env bash
# This tree against a reference commit, every figure as a ratio, in one run:
#   - the worker processes "simulate --hero all" starts (each one warms up: compiles the game again);
#   - stages per second of "simulate --hero all --runs RUNS --jobs JOBS" (whole process, start included), the two
#     builds one after the other, ROUNDS times alternating, the median of the times and of the rounds' ratios (with
#     "--hero 0" when the reference has no "--hero all");
#   - stages per second of one worker ("--runs RUNS", no --jobs), the two builds side by side (started together,
#     so the same load falls on both), ROUNDS times, medians;
#   - peak memory of the parent and of its largest worker at 1,000 and at MEMORY_RUNS runs (one hero, --jobs JOBS);
#   - startup of the published program (the release's linux-x64 profile), process start to its first drawn frame,
#     against a bare Raylib window, the median of STARTUP_ROUNDS alternating rounds (and of the reference's
#     published program, when it can measure its startup).
# Usage: bench/against.sh COMMIT [RUNS] [JOBS] [MEMORY_RUNS] [ROUNDS] [STARTUP_ROUNDS]
#   (defaults 20000, nproc, 100000, 3, 9; Linux and Xvfb (Debian xvfb); not run by CI; about ten minutes)
# The reference is built from "git archive COMMIT" in a temporary folder. Peaks are the kernel's high-water
# marks (VmHWM), read every 0.1 s while each process runs. The load average is printed before and after.
set -euo pipefail
cd "$(dirname "$0")/.."
ref=${1:?usage: bench/against.sh COMMIT [RUNS] [JOBS] [MEMORY_RUNS] [ROUNDS] [STARTUP_ROUNDS]}
runs=${2:-20000}
jobs=${3:-$(nproc)}
memory_runs=${4:-100000}
rounds=${5:-3}
startup_rounds=${6:-9}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

mkdir "$work/ref"
git archive "$ref" | tar -x -C "$work/ref"
dotnet build -c Release "$work/ref/src/BoxDuel" -v quiet -nologo >/dev/null
dotnet build -c Release bench/BoxDuel.Bench -v quiet -nologo >/dev/null # brings the game along
old=$work/ref/src/BoxDuel/bin/Release/net10.0/boxduel.dll
new=src/BoxDuel/bin/Release/net10.0/boxduel.dll

# Watches a command until it ends; writes "seconds workers parent_kB worker_kB": its wall time, the worker processes
# it started and the peak memory of it and of its largest worker.
watch_command() {
  local pid=$1 out=$2 started=$3 parent=0 worker=0 v c state
  declare -A seen=()
  while state=$(awk '/^State:/ { print $2 }' "/proc/$pid/status" 2>/dev/null) && [ -n "$state" ] && [ "$state" != Z ]; do
    v=$(awk '/^VmHWM:/ { print $2 }' "/proc/$pid/status" 2>/dev/null || true)
    [ -n "$v" ] && [ "$v" -gt "$parent" ] && parent=$v
    for c in $(cat /proc/"$pid"/task/*/children 2>/dev/null || true); do
      seen[$c]=1
      v=$(awk '/^VmHWM:/ { print $2 }' "/proc/$c/status" 2>/dev/null || true)
      [ -n "$v" ] && [ "$v" -gt "$worker" ] && worker=$v
    done
    sleep 0.1
  done
  echo "$(echo "$(date +%s.%N) - $started" | bc) ${#seen[@]} $parent $worker" >"$out"
}

# Starts "simulate ARGS" on one build (old or new) in the background; its figures go to $work/WHICH.fig, its
# tables to $work/WHICH.out.
start_simulate() {
  local which=$1 dll pid started
  shift
  dll=${!which}
  started=$(date +%s.%N)
  dotnet "$dll" simulate "$@" >"$work/$which.out" &
  pid=$!
  watch_command "$pid" "$work/$which.fig" "$started" &
}

stages() { grep -o 'stages played [0-9]*' "$1" | awk '{ n += $3 } END { print n }'; }

# Figure FIELD (1 seconds, 2 workers, 3 parent kB, 4 worker kB) of the last run of a build.
field() { cut -d' ' -f"$2" "$work/$1.fig"; }

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2) }'; }

# Keeps the figures of a round: seconds, stages per second and memory of each build, and the round's ratio.
keep_round() {
  local name=$1 which seconds
  for which in old new; do
    seconds=$(field "$which" 1)
    echo "$seconds $(echo "$(stages "$work/$which.out") / $seconds" | bc -l) $(field "$which" 2) $(field "$which" 3) $(field "$which" 4)" \
      >>"$work/$name.$which"
  done
  echo "$(field old 1) / $(field new 1)" | bc -l >>"$work/$name.ratio"
  same=$(diff -q <(sed 1d "$work/old.out") <(sed 1d "$work/new.out") >/dev/null && echo same || echo different)
}

# One line per figure: the reference's, this tree's and their ratio (or the ratio given).
compare() {
  local label=$1 unit=$2 a=$3 b=$4 ratio=${5:-}
  awk -v l="$label" -v u="$unit" -v a="$a" -v b="$b" -v r="$ratio" \
    'BEGIN {
      ratio = r != "" ? sprintf("%6.2f x", r) : a == 0 ? "     -" : sprintf("%6.2f x", b / a)
      printf "  %-44s %10.1f %-4s %10.1f %-4s %s\n", l, a, u, b, u, ratio
    }'
}

column() { cut -d' ' -f"$2" "$work/$1" | median; }

echo "load average before: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
echo "reference $(git rev-parse --short "$ref") against this tree ($(git rev-parse --short HEAD)$(git diff --quiet HEAD || echo ', with changes'))"
printf "  %-44s %15s %15s %8s\n" "" "reference" "this tree" "ratio"

# A reference from before "--hero all" plays the first hero alone, on both builds.
heroes=all
grep -q AllHeroes "$work/ref/src/BoxDuel/Simulation/SimulateOptions.cs" 2>/dev/null || heroes=0
for _ in $(seq "$rounds"); do
  for which in old new; do
    start_simulate "$which" --hero "$heroes" --runs "$runs" --jobs "$jobs"
    wait
  done
  keep_round pool
done
echo "simulate --hero $heroes --runs $runs --jobs $jobs, one after the other, median of $rounds (the tables are $same)"
compare "worker processes started (warm-ups)" "" "$(column pool.old 3)" "$(column pool.new 3)"
compare "stages per second" "" "$(column pool.old 2)" "$(column pool.new 2)"
compare "seconds (ratio: speed-up, median of rounds)" "s" "$(column pool.old 1)" "$(column pool.new 1)" "$(median <"$work/pool.ratio")"
compare "parent peak memory" "MB" "$(($(column pool.old 4) / 1024))" "$(($(column pool.new 4) / 1024))"
compare "largest worker's peak memory" "MB" "$(($(column pool.old 5) / 1024))" "$(($(column pool.new 5) / 1024))"

for _ in $(seq "$rounds"); do
  start_simulate old --runs "$runs"
  start_simulate new --runs "$runs"
  wait
  keep_round one
done
echo "simulate --runs $runs, one process each, side by side, median of $rounds (the tables are $same)"
compare "stages per second" "" "$(column one.old 2)" "$(column one.new 2)"
compare "seconds (ratio: speed-up, median of rounds)" "s" "$(column one.old 1)" "$(column one.new 1)" "$(median <"$work/one.ratio")"
compare "peak memory" "MB" "$(($(column one.old 4) / 1024))" "$(($(column one.new 4) / 1024))"

for count in 1000 "$memory_runs"; do
  for which in old new; do
    start_simulate "$which" --runs "$count" --jobs "$jobs"
    wait
  done
  keep_round "memory$count"
done
echo "simulate --runs 1000 and --runs $memory_runs, --jobs $jobs: peak memory"
for which in old new; do
  eval "small_$which=\$((\$(column memory1000.$which 4) / 1024)) large_$which=\$((\$(column memory$memory_runs.$which 4) / 1024))"
done
compare "parent at 1000 runs" "MB" "$small_old" "$small_new"
compare "parent at $memory_runs runs" "MB" "$large_old" "$large_new"
compare "parent's growth" "MB" "$((large_old - small_old))" "$((large_new - small_new))"
compare "largest worker at 1000 runs" "MB" "$(($(column memory1000.old 5) / 1024))" "$(($(column memory1000.new 5) / 1024))"
compare "largest worker at $memory_runs runs" "MB" \
  "$(($(column "memory$memory_runs.old" 5) / 1024))" "$(($(column "memory$memory_runs.new" 5) / 1024))"

programs=(--program=published="$work/new-release/boxduel")
dotnet publish src/BoxDuel -nologo -v quiet -p:PublishProfile=linux-x64 -p:PublishDir="$work/new-release/" >/dev/null
if grep -rqE --include=*.cs -e "measure-startup|measureStartup" "$work/ref/src/BoxDuel"; then
  dotnet publish "$work/ref/src/BoxDuel" -nologo -v quiet -p:PublishProfile=linux-x64 -p:PublishDir="$work/ref-release/" >/dev/null
  programs=(--program=published-reference="$work/ref-release/boxduel" "${programs[@]}")
fi
dotnet run -c Release --project bench/BoxDuel.Bench --no-build -v quiet -- startup "$startup_rounds" "${programs[@]}" | sed 1d
echo "  published size: $(du -sm "$work/new-release" | cut -f1) MB unpacked"
echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores"
