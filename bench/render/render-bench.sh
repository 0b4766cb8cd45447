#!/usr/bin/env bash
# The renderer's frame rate against a minimal Raylib-cs program, in the same run of the machine.
# Both draw into a window on a virtual X display through Mesa's software OpenGL (llvmpipe), as a
# player without a working GPU driver sees the game, and both run uncapped with the same
# anti-aliasing, so the ratio of their frame rates says what the game's renderer costs. The game
# plays its endless street (GamePlay) with the built-in player. For each window size the game and
# the minimal program take turns, three rounds each; then both at the large size with 1, 2, 4 and
# 15 llvmpipe threads. Every ratio is the game's frame rate over the minimal program's.
#
#   bench/render/render-bench.sh [--game DLL] [--baseline DLL] [--frames N] [--aa off|msaa] [--rounds N]
#                                [--threads "1 2 4 15"] [--display :N] [-- extra game options]
#
# --game      a lanebound.dll to measure (default: this tree's Release build, built first)
# --baseline  another lanebound.dll (one that knows --fps-cap) to run in every round too, for
#             before and after in the same run
# --frames    frames of each game run, the street's loading included (default 1500; the figures
#             leave the loading and the first 120 frames of play out)
# --aa        the anti-aliasing of both programs (default off, what the game picks under llvmpipe)
# --display   start a private Xvfb on this display number for the run and stop it after
#             (default: use $DISPLAY, whose screen must hold a 1080x1920 window)
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)

game="" baseline="" frames=1500 aa=off display="" rounds=3 threads="1 2 4 15"
extra=()
while (($#)); do
    case $1 in
        --game) game=$2; shift 2 ;;
        --baseline) baseline=$2; shift 2 ;;
        --frames) frames=$2; shift 2 ;;
        --aa) aa=$2; shift 2 ;;
        --display) display=$2; shift 2 ;;
        --rounds) rounds=$2; shift 2 ;;
        --threads) threads=$2; shift 2 ;;
        --) shift; extra=("$@"); break ;;
        *) echo "render-bench: unknown option '$1'" >&2; exit 2 ;;
    esac
done
case $aa in
    off) msaa=off ;;
    msaa) msaa=on ;;
    *) echo "render-bench: --aa expects off or msaa, what the minimal program can match (got '$aa')" >&2; exit 2 ;;
esac

source "$root/bench/render/bench-setup.sh"
bench_setup render-bench 1200x2000x24 "$display"

minimal=$root/bench/render/MinimalRaylib/bin/Release/net10.0/minimal-raylib.dll
dotnet build -c Release "$root/bench/render/MinimalRaylib" -v q -nologo >/dev/null
if [[ -z $game ]]; then
    dotnet build -c Release "$root/src/desktop" -v q -nologo >/dev/null
    game=$root/src/desktop/bin/Release/net10.0/lanebound.dll
fi

# One key=value figure out of a stats line.
figure() { tr ' ' '\n' <<<"$2" | sed -n "s/^$1=//p"; }

ratio() { echo "$1 / $2" | bc -l; }

# A build of the game at a window size, uncapped, on the street with the built-in player.
run_lanebound() {
    local dll=$1 size=$2
    shift 2
    dotnet "$dll" --scene GamePlay --autoplay --seed 7 --fixed-step 0.0166667 --frames "$frames" --size "$size" \
        --stats --prefs "$work/bench.prefs" --ads off --fps-cap 0 --aa "$aa" "$@" 2>/dev/null | tail -1
}

run_game() { run_lanebound "$game" "$1" "${extra[@]}"; }

run_baseline() { run_lanebound "$baseline" "$1"; }

run_minimal() {
    dotnet "$minimal" --size "$1" --frames 600 --msaa "$msaa" --fps 0 | tail -1
}

# The header of a table: what each row starts with, then the game's, the minimal program's and the baseline's columns.
header() {
    printf '%-10s %8s %9s %6s %6s %8s %9s %7s' "$1" game_fps game_p99 draws scale min_fps min_p99 ratio
    [[ -n $baseline ]] && printf ' %8s %9s %6s %7s' base_fps base_p99 scale ratio
    echo
}

# One row: the game, the baseline if any and the minimal program, one after the other at one size.
# Leaves the three frame rates in row_game, row_base and row_min for the means.
row() {
    local label=$1 size=$2 g b m
    g=$(run_game "$size")
    [[ -n $baseline ]] && b=$(run_baseline "$size")
    m=$(run_minimal "$size")
    row_game=$(figure fps "$g") row_min=$(figure fps "$m") row_base=0
    printf '%-10s %8s %9s %6s %6s %8s %9s %7.2f' "$label" "$row_game" "$(figure frame_ms_p99 "$g")" "$(figure draws_per_frame "$g")" \
        "$(figure render_scale "$g")" "$row_min" "$(figure frame_ms_p99 "$m")" "$(ratio "$row_game" "$row_min")"
    if [[ -n $baseline ]]; then
        row_base=$(figure fps "$b")
        printf ' %8s %9s %6s %7.2f' "$row_base" "$(figure frame_ms_p99 "$b")" "$(figure render_scale "$b")" "$(ratio "$row_base" "$row_min")"
    fi
    echo
}

echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)   cores: $(nproc)   renderer: ${GALLIUM_DRIVER:-llvmpipe}   aa: $aa   uncapped"
echo "game: $game ${extra[*]}"
[[ -n $baseline ]] && echo "baseline: $baseline"
for size in 576x1024 1080x1920; do
    echo
    echo "== $size"
    header round
    game_sum=0 min_sum=0 base_sum=0
    for round in $(seq 1 "$rounds"); do
        row "$round" "$size"
        game_sum=$(echo "$game_sum + $row_game" | bc -l) min_sum=$(echo "$min_sum + $row_min" | bc -l)
        base_sum=$(echo "$base_sum + $row_base" | bc -l)
    done
    printf '%-10s %8.1f %9s %6s %6s %8.1f %9s %7.2f' mean "$(echo "$game_sum / $rounds" | bc -l)" "" "" "" \
        "$(echo "$min_sum / $rounds" | bc -l)" "" "$(ratio "$game_sum" "$min_sum")"
    [[ -n $baseline ]] && printf ' %8.1f %9s %6s %7.2f' "$(echo "$base_sum / $rounds" | bc -l)" "" "" "$(ratio "$base_sum" "$min_sum")"
    echo
done

echo
echo "== llvmpipe threads at 1080x1920"
header threads
for n in $threads; do
    LP_NUM_THREADS=$n row "LP=$n" 1080x1920
done
echo
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
