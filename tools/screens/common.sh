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
