#!/usr/bin/env bash
# Makes the game's bundled font: the Simplified Chinese face of Debian's Noto Sans CJK, cut down to the
# characters a Chinese game can show (GB2312, ASCII, Latin-1, general and CJK punctuation, full-width forms),
# with its OFL licence beside it. Raylib cannot read the .ttc collection, hence the extraction.
# Needs Debian's fonts-noto-cjk and fonttools (run with /usr/bin/python3, which has fontTools).
set -euo pipefail
cd "$(dirname "$0")/../.."

collection=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
copyright=/usr/share/doc/fonts-noto-cjk/copyright
out=src/Engine.Raylib/Fonts
mkdir -p "$out"

/usr/bin/python3 - "$collection" "$out/NotoSansSC-Subset.otf" <<'PY'
import sys
from fontTools.ttLib import TTCollection
from fontTools import subset

collection, target = sys.argv[1], sys.argv[2]
face = TTCollection(collection).fonts[2]
if face['name'].getDebugName(1) != 'Noto Sans CJK SC':
    sys.exit(f"face 2 of {collection} is {face['name'].getDebugName(1)!r}, not Noto Sans CJK SC")

codepoints = set(range(0x20, 0x7F)) | set(range(0xA0, 0x100))
codepoints |= set(range(0x2000, 0x2070))   # general punctuation: … · — “ ” ‘ ’ ‰ ※
codepoints |= set(range(0x2190, 0x2200))   # arrows
codepoints |= set(range(0x2200, 0x2300))   # maths: − × ÷ ≤ ≥
codepoints |= set(range(0x25A0, 0x2600))   # geometric shapes: ■ □ ▲ △ ○ ● ◆
codepoints |= set(range(0x2600, 0x2700))   # symbols: ★ ☆ ♀ ♂
codepoints |= set(range(0x3000, 0x3040))   # CJK punctuation: 、 。 《 》 「 」 【 】
codepoints |= set(range(0xFF00, 0xFFF0))   # full-width forms: ！ ， ： ； ？ （ ） ０-９
for lead in range(0xA1, 0xF8):
    for trail in range(0xA1, 0xFF):
        try:
            codepoints.add(ord(bytes([lead, trail]).decode('gb2312')))
        except UnicodeDecodeError:
            pass

options = subset.Options()
options.layout_features = []
options.hinting = False
options.name_IDs = [0, 1, 2, 3, 4, 5, 6, 13, 14]
options.notdef_outline = True
subsetter = subset.Subsetter(options)
subsetter.populate(unicodes=sorted(codepoints))
subsetter.subset(face)
face.recalcTimestamp = False
face.save(target)
covered = len(face.getBestCmap())
print(f"{target}: {covered} characters")
PY

# The licence travels with the font: the font's own copyright line, then the OFL text Debian ships.
{
  /usr/bin/python3 -c "from fontTools.ttLib import TTFont; print(TTFont('$out/NotoSansSC-Subset.otf')['name'].getDebugName(0))"
  echo
  echo "This font is a subset of Noto Sans CJK SC (Regular), cut down for BoxDuel by tools/font/make_font.sh."
  echo
  awk '/^License: SIL-1.1$/ { body = 1; next } body && /^ / { sub(/^ /, ""); if ($0 == ".") $0 = ""; print; next } { body = 0 }' \
    "$copyright"
} > "$out/OFL.txt"
echo "$out/OFL.txt"
