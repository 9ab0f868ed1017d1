#!/usr/bin/env bash
# Makes the README's pictures of the two arrangements, docs/screens/layout-{portrait,landscape}-WxH.png: the battle
# after a few moves at 1280 x 800, 1920 x 1080 and 800 x 600, each arranged portrait and landscape by the setting.
# Needs xvfb-run (Debian xvfb) and Pillow for /usr/bin/python3 (Debian python3-pil). Takes about a minute.
set -euo pipefail
SCREEN=1920x1080
source "$(dirname "$0")/common.sh"

# shot ARRANGEMENT SIZE: the battle of seed 1 after the hero opened the box beside it and stepped onto it.
shot() {
  local arrangement=$1 size=$2 name="layout-$1-$2"
  mkdir -p "$work/$name"
  printf '{"DAY": %s, "GUIDE": 1}' "$today" > "$work/$name/progress.json"
  printf '{"format": 1, "musicVolume": 6, "soundVolume": 10, "gameSpeed": 1, "fullScreen": false, "skipLine": false,
    "keepKey": false, "signDropped": false, "muted": false, "arrangement": "%s", "uiScale": 100, "language": "zh"}\n' \
    "$arrangement" > "$work/$name/settings.json"
  printf 'wait 4\nkey Right\nkey E\nwait 30\nkey Space\nwait 0.5\nscreenshot %s/shots/%s.png\n' "$work" "$name" > "$work/$name.run"
  dotnet "$game" --battle --script "$work/$name.run" --seed 1 --window "$size" --data-dir "$work/$name" \
    --uncapped --speed 20 2> "$work/$name.err" || { cat "$work/$name.err" >&2; return 1; }
}

for arrangement in portrait landscape; do
  for size in 1280x800 1920x1080 800x600; do
    shot "$arrangement" "$size"
  done
done

shrink_shots fit
