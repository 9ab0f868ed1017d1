# Shared by the frame-rate benchmarks: source it from the repository root. Builds the bench (which brings the game
# along), makes a throw-away data folder, and defines the helpers below.
dotnet build -c Release bench/BoxDuel.Bench -v quiet -nologo >/dev/null
dir=bench/BoxDuel.Bench/bin/Release/net10.0
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

# The "measure:" line of one program run on its own Xvfb.
run() { xvfb-run -a -s "-screen 0 1280x1024x24 -nolisten tcp" "$@" 2>/dev/null | grep '^measure:' | tail -n 1; }
fps() { sed -E 's/.* ([0-9.]+) frames per second.*/\1/'; }
per_frame_bytes() { sed -E 's/.* ([0-9.]+) bytes allocated per frame.*/\1/'; }
# Frames per second of the bare Raylib window over FRAMES frames (default 3000).
bare_fps() { run dotnet "$dir/boxduel-bench.dll" bare-window "${1:-3000}" | fps; }
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
