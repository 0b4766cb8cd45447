#!/usr/bin/env bash
# The whole game's figures, as the README's Performance section gives them. Publishes the game in Release, then:
# headless frame cost near the start speed and over a long run at the top speed; the window at
# 1080x1920 as played and drawn alone (needs DISPLAY, for example an Xvfb); the time from the
# start of the run's scene to its first moving frame; the built-in player's distance over 20 seeds.
# Saves, logs and settings go to a temporary folder, never to the player's.
set -euo pipefail
cd "$(dirname "$0")/../.."
data=$(mktemp -d /tmp/lanebound-figures.XXXXXX)
source release/native-toolchain.sh
# The published build, compiled to native code, as players of the Linux download get it.
compiler=$(native_compiler)
dotnet publish -c Release -r linux-x64 --self-contained src/desktop -o "$data/game" $compiler -v q >/dev/null
dotnet build -c Release bench -v q >/dev/null
game=$data/game/lanebound
export XDG_DATA_HOME=$data XDG_CACHE_HOME=$data/cache
run() { "$game" --scene GamePlay --autoplay --seed 1 --ads off --prefs "$data/prefs-$RANDOM.txt" "$@"; }

echo "headless, start speed (first 30 s):"; run --headless --frames 1800 --stats 2>/dev/null
echo "headless, top speed (17 minutes, speed 18 after the first 3 minutes):"; run --headless --frames 60000 --stats 2>/dev/null
if [[ -n ${DISPLAY:-} ]]; then
    echo "window 1080x1920 (the log line: as played, then drawn alone):"
    run --size 1080x1920 --frames 480 --stats 2>&1 | grep -E '^frames=|Window '
    echo "scene start to the first moving frame (frame 460), against a run of one frame:"
    hyperfine -N -r 3 "$game --scene GamePlay --seed 1 --ads off --frames 1 --prefs $data/b.txt" \
        "$game --scene GamePlay --seed 1 --ads off --frames 460 --prefs $data/a.txt"
fi
echo "the built-in player over 20 seeds:"; dotnet bench/bin/Release/net10.0/Lanebound.Bench.dll autoplay-distance 20 | tail -1
rm -rf "$data"
