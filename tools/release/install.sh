#!/bin/sh
# Adds BoxDuel, as unpacked here, to the desktop's menu for this user: the .desktop file (started from this
# folder) and the icons. ./install.sh --remove takes them out again. The folder itself is not copied.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
share=${XDG_DATA_HOME:-$HOME/.local/share}
apps=$share/applications
icons=$share/icons/hicolor
sizes="16 24 32 48 64 128 256 512"

# One line on stderr, and the menu keeps whatever entry it had.
fail() {
  echo "install.sh: $1; the menu is left as it was" >&2
  exit 1
}

if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/boxduel.desktop"
  for size in $sizes; do rm -f "$icons/${size}x$size/apps/boxduel.png"; done
  echo "BoxDuel removed from the menu (your progress is kept)"
  exit 0
fi

case $here in
  *[[:cntrl:]]*) fail "the folder $(printf '%s' "$here" | tr '[:cntrl:]' '?') has a control character in its name, which no menu entry can name" ;;
esac
[ "$(grep -c '^Exec=boxduel$' "$here/boxduel.desktop" 2>/dev/null)" = 1 ] ||
  fail "$here/boxduel.desktop is missing or has no single Exec=boxduel line"

# Exec names this folder's program as the desktop entry rules ask: in double quotes, where a double quote, a
# backtick, a dollar sign and a backslash take a backslash before them, with % doubled; then, the value being a
# string, every backslash is doubled again.
program=$(printf '%s\n' "$here/boxduel" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g' -e 's/\\/\\\\/g')
# GLib's menus look the program up before they turn %% into %, so a path with a % is started through env.
case $here in
  *%*) launcher="env " ;;
  *) launcher= ;;
esac
entry=$(EXEC_LINE="Exec=$launcher\"$program\"" awk '$0 == "Exec=boxduel" { print ENVIRON["EXEC_LINE"]; next } { print }' "$here/boxduel.desktop")

mkdir -p "$apps" 2>/dev/null || fail "cannot make the folder $apps"
# The new entry is written beside the old one under a name no menu reads, checked, then renamed over it.
temp=$(mktemp "$apps/.boxduel.desktop.XXXXXX" 2>/dev/null) || fail "cannot write in $apps"
check=
trap 'rm -f "$temp"; [ -z "$check" ] || rm -rf "$check"' EXIT
{ printf '%s\n' "$entry" > "$temp"; } 2>/dev/null && [ "$(cat "$temp")" = "$entry" ] ||
  fail "cannot write $apps/boxduel.desktop (is the disk full?)"
if command -v desktop-file-validate >/dev/null 2>&1; then
  # The validator wants the file's own name.
  check=$(mktemp -d) && cp "$temp" "$check/boxduel.desktop" || fail "cannot make a temporary folder to check the entry"
  problems=$(desktop-file-validate "$check/boxduel.desktop" 2>&1) ||
    fail "the entry for $here/boxduel is not valid: $(printf '%s' "$problems" | tr '\n' ' ')"
fi

for size in $sizes; do
  mkdir -p "$icons/${size}x$size/apps" 2>/dev/null && cp "$here/icons/boxduel-$size.png" "$icons/${size}x$size/apps/boxduel.png" 2>/dev/null ||
    fail "cannot copy the icon $here/icons/boxduel-$size.png to $icons/${size}x$size/apps"
done
chmod 644 "$temp"
mv -f "$temp" "$apps/boxduel.desktop" 2>/dev/null || fail "cannot replace $apps/boxduel.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "BoxDuel added to the menu: $apps/boxduel.desktop"
