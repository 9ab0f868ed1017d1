#!/usr/bin/env bash
# Regenerates the simulator's reference output that SimulateReferenceTests compare against.
# Run it in the same commit as a change to the design tables (or a mended fault) that is meant to change
# the balance figures, and say in the commit why they changed. The version fields are left out: they name the build.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=tests/BoxDuel.Tests/Reference/simulate-all-2000-seed1.json
dotnet run -c Release --project src/BoxDuel -- simulate --hero all --runs 2000 --seed 1 --json \
  | sed -E 's/"version":"[^"]*",//g' > "$out.tmp"
mv "$out.tmp" "$out"
echo "wrote $out"
