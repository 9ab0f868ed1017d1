#!/usr/bin/env bash
# Startup of the game against a bare Raylib window: process start to the first drawn frame of the entrance screen
# (and of the demo scene), each round's runs one after the other on one virtual screen, medians and the median of
# the rounds' ratios. The startup part of bench/BoxDuel.Bench, without its frame-rate runs.
# Usage: bench/startup.sh [ROUNDS]   (default 11)   Needs Xvfb (Debian xvfb).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet run -c Release --project bench/BoxDuel.Bench -v quiet -- startup "${1:-11}"
