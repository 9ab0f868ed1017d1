#!/bin/sh
# Adds BoxDuel, as unpacked here, to the desktop's menu for this user: the .desktop file (started from this
# folder) and the icons. ./install.sh --remove takes them out again. The folder itself is not copied.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
share=${XDG_DATA_HOME:-$HOME/.local/share}
apps=$share/applications
icons=$share/icons/hicolor
sizes="16 24 32 48 64 128 256 512"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/boxduel.desktop"
  for size in $sizes; do rm -f "$icons/${size}x$size/apps/boxduel.png"; done
  echo "BoxDuel removed from the menu (your progress is kept)"
  exit 0
fi

mkdir -p "$apps"
for size in $sizes; do
  mkdir -p "$icons/${size}x$size/apps"
  cp "$here/icons/boxduel-$size.png" "$icons/${size}x$size/apps/boxduel.png"
done
# Exec names this folder's program; a path with spaces is quoted as the desktop entry rules ask.
sed "s|^Exec=boxduel\$|Exec=\"$here/boxduel\"|" "$here/boxduel.desktop" > "$apps/boxduel.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "BoxDuel added to the menu: $apps/boxduel.desktop"
