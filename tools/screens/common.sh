# Sourced by the screen makers: re-runs the calling script under a virtual screen (its size in SCREEN, when given)
# if there is no display, builds the game and sets game, out (docs/screens), work (a scratch folder, removed on exit,
# with work/shots in it) and today (the day of the month, for a saved progress that is not a first start).
cd "$(dirname "$0")/../.."

# All runs share one virtual screen: parallel xvfb-run -a calls can race for the same display number.
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a ${SCREEN:+-s "-screen 0 ${SCREEN}x24"} "$0" "$@"
fi

dotnet build src/BoxDuel -c Release -v quiet -nologo >/dev/null
game=$PWD/src/BoxDuel/bin/Release/net10.0/boxduel.dll
out=$PWD/docs/screens
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out" "$work/shots"
today=$(date +%-d)

# await_runs MAKER: waits for every run started in the background; one that failed fails the maker.
await_runs() {
  local failed=0 job
  for job in $(jobs -p); do wait "$job" || failed=1; done
  [ "$failed" = 0 ] || { echo "$1: a run failed" >&2; exit 1; }
}

# shrink_shots WIDTHxHEIGHT|fit: writes the screenshots into docs/screens as small palette PNGs, resized to the
# size given, or shrunk to fit 640 x 640 keeping their shape.
shrink_shots() {
  /usr/bin/python3 - "$work/shots" "$out" "$1" <<'PY'
import os, sys
from PIL import Image
shots, out, size = sys.argv[1:4]
for name in sorted(os.listdir(shots)):
    picture = Image.open(os.path.join(shots, name)).convert("RGB")
    if size == "fit":
        picture.thumbnail((640, 640), Image.LANCZOS)
    else:
        picture = picture.resize(tuple(int(n) for n in size.split("x")), Image.LANCZOS)
    picture.quantize(colors=256, method=Image.Quantize.FASTOCTREE, dither=Image.Dither.NONE).save(os.path.join(out, name), optimize=True)
    print(f"docs/screens/{name}: {picture.size[0]} x {picture.size[1]}, {os.path.getsize(os.path.join(out, name)) // 1024} KB")
PY
}
