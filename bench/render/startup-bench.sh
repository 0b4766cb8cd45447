#!/usr/bin/env bash
# How soon the game's first frame is drawn, and how much memory it takes, against the minimal
# Raylib-cs program (bench/render/MinimalRaylib) on the same machine in the same minute. Each
# round launches both, one after the other, for a single frame in a 576x1024 window and times the
# launch to its end with the peak resident memory (/usr/bin/time -v's figure); the rounds
# interleave the two, so a machine that gets busier slows both. Prints every round, then the
# median and the range of each and the game's median over the minimal program's.
#
#   bench/render/startup-bench.sh [--game DIR] [--rounds N] [--scene NAME] [--display :N]
#
# --game     a published game to measure: a folder holding its lanebound executable, or only a
#            lanebound.dll, run by dotnet (default: this tree published for linux-x64 as
#            release/build.sh publishes it for players, compiled to native code)
# --rounds   rounds (default 5)
# --scene    the game's first scene (default Main, the menu the game opens on)
# --display  start a private Xvfb on this display number for the run and stop it after
#            (default: use $DISPLAY)
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)

game="" rounds=5 scene=Main display=""
while (($#)); do
    case $1 in
        --game) game=$2; shift 2 ;;
        --rounds) rounds=$2; shift 2 ;;
        --scene) scene=$2; shift 2 ;;
        --display) display=$2; shift 2 ;;
        *) echo "startup-bench: unknown option '$1'" >&2; exit 2 ;;
    esac
done

source "$root/bench/render/bench-setup.sh"
source "$root/release/native-toolchain.sh"
bench_setup startup-bench 1280x1100x24 "$display"

dotnet build -c Release "$root/bench/render/MinimalRaylib" -v q -nologo >/dev/null
minimal=$root/bench/render/MinimalRaylib/bin/Release/net10.0/minimal-raylib.dll
if [[ -z $game ]]; then
    game=$work/publish
    compiler=$(native_compiler)
    dotnet publish -c Release -r linux-x64 --self-contained "$root/src/desktop" -o "$game" -p:SatelliteResourceLanguages=en $compiler -v q -nologo >/dev/null
fi
if [[ -x $game/lanebound ]]; then launch=("$game/lanebound"); else launch=(dotnet "$game/lanebound.dll"); fi

# Runs a command once; prints its wall milliseconds and its peak resident MiB.
measure() {
    local start end
    start=$EPOCHREALTIME
    /usr/bin/time -f '%M' -o "$work/rss" "$@" >/dev/null 2>&1
    end=$EPOCHREALTIME
    echo "$(echo "($end - $start) * 1000" | bc -l | xargs printf '%.0f') $(($(cat "$work/rss") / 1024))"
}

# The median and the range of a column of numbers.
summary() { sort -n | awk '{ v[NR] = $1 } END { printf "%s (%s to %s)", v[int((NR + 1) / 2)], v[1], v[NR] }'; }

echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)   cores: $(nproc)"
echo "game: ${launch[*]} --scene $scene --frames 1"
printf '%-6s %9s %9s %9s %9s\n' round game_ms game_mib min_ms min_mib
: >"$work/game" ; : >"$work/min"
for round in $(seq 1 "$rounds"); do
    g=$(measure "${launch[@]}" --scene "$scene" --frames 1 --size 576x1024 --ads off --prefs "$work/prefs.txt")
    m=$(measure dotnet "$minimal" --size 576x1024 --frames 1 --msaa off)
    echo "$g" >>"$work/game"
    echo "$m" >>"$work/min"
    printf '%-6s %9s %9s %9s %9s\n' "$round" $g $m
done
game_ms=$(cut -d' ' -f1 "$work/game" | summary) game_mib=$(cut -d' ' -f2 "$work/game" | summary)
min_ms=$(cut -d' ' -f1 "$work/min" | summary) min_mib=$(cut -d' ' -f2 "$work/min" | summary)
echo "first frame, ms (median, range): game $game_ms, minimal $min_ms"
echo "peak memory, MiB (median, range): game $game_mib, minimal $min_mib"
printf 'game over minimal: first frame %.2fx, peak memory %.2fx\n' \
    "$(echo "${game_ms%% *} / ${min_ms%% *}" | bc -l)" "$(echo "${game_mib%% *} / ${min_mib%% *}" | bc -l)"
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
