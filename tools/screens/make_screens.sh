#!/usr/bin/env bash
# Makes the README's pictures, docs/screens/*.png, from the real program: each screen is reached by a script of
# keys on a fixed seed under a virtual screen, then the screenshots are shrunk to small palette PNGs.
# Needs xvfb-run (Debian xvfb) and Pillow for /usr/bin/python3 (Debian python3-pil). Takes about two minutes.
set -euo pipefail
source "$(dirname "$0")/common.sh"

# play NAME SEED PROGRESS-JSON [SPEED]: runs $work/NAME.txt with the saved progress seeded, the clock SPEED
# (default 20) times faster.
play() {
  local name=$1 seed=$2 progress=$3 speed=${4:-20}
  mkdir -p "$work/$name"
  [ -n "$progress" ] && printf '%s' "$progress" > "$work/$name/progress.json"
  sed "s|screenshot |screenshot $work/shots/|" "$work/$name.txt" > "$work/$name.run"
  dotnet "$game" --script "$work/$name.run" --seed "$seed" --data-dir "$work/$name" \
    --uncapped --speed "$speed" 2> "$work/$name.err" || { cat "$work/$name.err" >&2; return 1; }
}

mkdir -p "$work/shots"

# The first start of a day: the daily gold is told in the bubble.
cat > "$work/entrance.txt" <<'STEPS'
wait 0.4
screenshot entrance.png
STEPS

# A locked hero: its card says the price, the key and the gold still missing.
cat > "$work/locked.txt" <<'STEPS'
wait 0.1
key Right
wait 0.4
screenshot entrance-locked.png
STEPS

# The settings panel, opened by its key on the entrance; the game speed raised once.
cat > "$work/settings.txt" <<'STEPS'
wait 0.1
key S
wait 0.1
key Down
key Down
key Right
wait 0.1
screenshot settings.png
STEPS

# The same panel muted by M: the volume rows greyed, the mark at the top and the notice.
cat > "$work/muted.txt" <<'STEPS'
wait 0.1
key S
wait 0.1
key M
wait 0.3
screenshot settings-muted.png
STEPS

# The list of keys, opened by F1 in the battle once the stage's first line has gone.
cat > "$work/help.txt" <<'STEPS'
wait 0.1
key Enter
wait 4
key F1
wait 0.1
screenshot help.png
STEPS

# On seed 1 the box above the hero holds a monster: its figure stays on the cell under the fight's numbers.
cat > "$work/monster.txt" <<'STEPS'
wait 0.1
key Enter
wait 4
key Up
key E
wait 2.5
screenshot monster-fight.png
STEPS

# The in-battle menu, opened by Esc once the stage's first line has gone.
cat > "$work/menu.txt" <<'STEPS'
wait 0.1
key Enter
wait 4
key Escape
wait 0.1
screenshot menu.png
STEPS

# Open the box right of the hero and step onto its cell: the feed names the hero in red.
cat > "$work/battle.txt" <<'STEPS'
wait 0.1
key Enter
wait 4
key Right
key E
wait 30
key Space
wait 0.5
screenshot battle.png
STEPS

# The rival of seed 1 falls to its own boxes within two turns: the result panel offers the bonus, the bonus button
# plays the offline advert.
cat > "$work/result.txt" <<'STEPS'
wait 0.1
key Enter
wait 4
key Q
wait 60
key Q
wait 60
screenshot result.png
key Enter
wait 1.2
screenshot advert.png
STEPS

# On seed 2 the box above the hero is a golden one: opening it first shows the guide.
cat > "$work/guide.txt" <<'STEPS'
wait 0.1
key Enter
wait 4
key Up
key E
wait 0.5
screenshot guide.png
STEPS

# One stage on seed 1 on the real clock, for the presentation: the box right of the hero is a trap (its icon on the
# opened cell, then the blow's number over the hero), the hero steps onto the cell (caught mid-glide), the buttons
# a press would be refused for are greyed, the message history, and the rival's turn.
cat > "$work/feel.txt" <<'STEPS'
wait 0.1
key Enter
wait 4
key Right
key E
wait 0.4
screenshot feel-card.png
wait 1.75
screenshot feel-hit.png
wait 2.2
key Space
wait 0.1
screenshot feel-glide.png
wait 2.3
screenshot feel-greyed.png
key L
wait 0.2
screenshot feel-history.png
key Escape
key Q
wait 0.3
screenshot feel-rival.png
STEPS

# The fire mage that only passes, on seed 3, meets a rival grown strong on the boxes: the revive offer, then the loss.
{
  printf 'wait 0.1\nkey Left\nwait 0.1\nkey Enter\nwait 4\n'
  for _ in $(seq 32); do printf 'key Q\nwait 45\n'; done
  printf 'screenshot revive.png\nkey Escape\nwait 6\nscreenshot result-lose.png\n'
} > "$work/revive.txt"

play entrance 1 "" &
play locked 1 "{\"DAY\": $today, \"GOLDCOIN\": 1}" &
play battle 1 "{\"DAY\": $today, \"GUIDE\": 1}" &
play settings 1 "{\"DAY\": $today}" &
play muted 1 "{\"DAY\": $today}" &
play help 1 "{\"DAY\": $today, \"GUIDE\": 1}" &
play monster 1 "{\"DAY\": $today, \"GUIDE\": 1}" 1 &
play menu 1 "{\"DAY\": $today, \"GUIDE\": 1}" &
play result 1 "{\"DAY\": $today, \"GUIDE\": 1}" &
play guide 2 "{\"DAY\": $today}" &
play feel 1 "{\"DAY\": $today, \"GUIDE\": 1}" 1 &
play revive 3 "{\"DAY\": $today, \"GOLDCOIN\": 2, \"GUIDE\": 1, \"Texture/portrait/hero3\": 1}" &
await_runs make_screens

shrink_shots 405x720
