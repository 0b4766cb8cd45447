#!/usr/bin/env bash
# The whole game's figures, as the README's Performance section gives them. Builds Release, then:
# headless frame cost near the start speed and over a long run at the top speed; the window at
# 1080x1920 as played and drawn alone (needs DISPLAY, for example an Xvfb); the time from the
# start of the run's scene to its first moving frame; the built-in player's distance over 20 seeds.
# Saves, logs and settings go to a temporary folder, never to the player's.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build -c Release src/desktop -v q >/dev/null
dotnet build -c Release bench -v q >/dev/null
game=src/desktop/bin/Release/net10.0/lanebound.dll
data=$(mktemp -d /tmp/lanebound-figures.XXXXXX)
export XDG_DATA_HOME=$data
run() { dotnet "$game" --scene GamePlay --autoplay --seed 1 --ads off --prefs "$data/prefs-$RANDOM.txt" "$@"; }

# Fully optimised code from the first frame, so the short run does not measure the JIT's tiers.
echo "headless, start speed (first 30 s):"; DOTNET_TieredCompilation=0 run --headless --frames 1800 --stats 2>/dev/null
echo "headless, top speed (17 minutes, speed 18 after the first 3 minutes):"; DOTNET_TieredCompilation=0 run --headless --frames 60000 --stats 2>/dev/null
if [[ -n ${DISPLAY:-} ]]; then
    echo "window 1080x1920 (the log line: as played, then drawn alone):"
    run --size 1080x1920 --frames 480 --stats 2>&1 | grep -E '^frames=|Window '
    echo "scene start to the first moving frame (frame 460), against a run of one frame:"
    hyperfine -N -r 3 "dotnet $game --scene GamePlay --seed 1 --ads off --frames 1 --prefs $data/b.txt" \
        "dotnet $game --scene GamePlay --seed 1 --ads off --frames 460 --prefs $data/a.txt"
fi
echo "the built-in player over 20 seeds:"; dotnet bench/bin/Release/net10.0/Lanebound.Bench.dll autoplay-distance 20 | tail -1
rm -rf "$data"
