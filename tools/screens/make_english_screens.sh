#!/usr/bin/env bash
# Makes the English pictures beside the README's Chinese ones, docs/screens/NAME.en.png: the entrance, the battle,
# a won stage and the advert, reached by the same keys on the same seeds as make_screens.sh, with --lang en.
# Needs xvfb-run (Debian xvfb) and Pillow for /usr/bin/python3 (Debian python3-pil). Takes about a minute.
set -euo pipefail
source "$(dirname "$0")/common.sh"

# play NAME PROGRESS-JSON STEPS: runs the steps in English with the saved progress seeded, the clock 20 times faster.
play() {
  local name=$1 progress=$2
  mkdir -p "$work/$name"
  [ -n "$progress" ] && printf '%s' "$progress" > "$work/$name/progress.json"
  printf '%s\n' "$3" | sed "s|screenshot |screenshot $work/shots/|" > "$work/$name.run"
  dotnet "$game" --script "$work/$name.run" --seed 1 --data-dir "$work/$name" --lang en \
    --uncapped --speed 20 2> "$work/$name.err" || { cat "$work/$name.err" >&2; return 1; }
}

play entrance "" 'wait 0.4
screenshot entrance.en.png' &
play battle "{\"DAY\": $today, \"GUIDE\": 1}" 'wait 0.1
key Enter
wait 4
key Right
key E
wait 30
key Space
wait 0.5
screenshot battle.en.png' &
play result "{\"DAY\": $today, \"GUIDE\": 1}" 'wait 0.1
key Enter
wait 4
key Q
wait 60
key Q
wait 60
screenshot result.en.png
key Enter
wait 1.2
screenshot advert.en.png' &
await_runs make_english_screens

shrink_shots 405x720
