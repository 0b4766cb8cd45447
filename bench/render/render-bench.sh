#!/usr/bin/env bash
# The renderer's frame rate against a minimal Raylib-cs program, in the same run of the machine.
# Both draw into a window on a virtual X display through Mesa's software OpenGL (llvmpipe), as a
# player without a working GPU driver sees the game. For each window size the game and the
# minimal program take turns, three rounds each, and the ratio of their frame rates is printed;
# then the game alone at the large size with 1, 4 and 15 llvmpipe threads.
#
#   bench/render/render-bench.sh [--game DLL] [--baseline DLL] [--scene NAME] [--frames N] [--draws N] [--msaa on|off]
#                                [--display :N] [--rounds N] [-- extra game options]
#
# --game      a lanebound.dll to measure (default: this tree's Release build, built first)
# --baseline  an older lanebound.dll to run in every round too, for before and after in the same run
# --draws     draws per frame of the minimal program (default 485, what the game sent before it
#             batched); --msaa its anti-aliasing (default on, as the game always had)
# --display   start a private Xvfb on this display number for the run and stop it after
#             (default: use $DISPLAY, whose screen must hold a 1080x1920 window)
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)

game="" baseline="" scene=TestTrack frames=600 draws=485 msaa=on display="" rounds=3
extra=()
while (($#)); do
    case $1 in
        --game) game=$2; shift 2 ;;
        --baseline) baseline=$2; shift 2 ;;
        --scene) scene=$2; shift 2 ;;
        --frames) frames=$2; shift 2 ;;
        --draws) draws=$2; shift 2 ;;
        --msaa) msaa=$2; shift 2 ;;
        --display) display=$2; shift 2 ;;
        --rounds) rounds=$2; shift 2 ;;
        --) shift; extra=("$@"); break ;;
        *) echo "render-bench: unknown option '$1'" >&2; exit 2 ;;
    esac
done

work=$(mktemp -d /tmp/lanebound-render-bench.XXXXXX)
xvfb_pid=""
cleanup() {
    [[ -n $xvfb_pid ]] && kill "$xvfb_pid" 2>/dev/null
    rm -rf "$work"
}
trap cleanup EXIT
# The game's log, clock and settings stay in the bench's own folder, never in the player's.
export XDG_DATA_HOME=$work/data
mkdir -p "$XDG_DATA_HOME"

if [[ -n $display ]]; then
    Xvfb "$display" -screen 0 1200x2000x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
    xvfb_pid=$!
    for _ in $(seq 1 50); do [[ -e /tmp/.X11-unix/X${display#:} ]] && break; sleep 0.1; done
    export DISPLAY=$display
fi
[[ -n ${DISPLAY:-} ]] || { echo "render-bench: no DISPLAY; give --display :N to start a virtual one" >&2; exit 2; }

minimal=$root/bench/render/MinimalRaylib/bin/Release/net10.0/minimal-raylib.dll
dotnet build -c Release "$root/bench/render/MinimalRaylib" -v q -nologo >/dev/null
if [[ -z $game ]]; then
    dotnet build -c Release "$root/src/desktop" -v q -nologo >/dev/null
    game=$root/src/desktop/bin/Release/net10.0/lanebound.dll
fi

# One key=value figure out of a stats line.
figure() { tr ' ' '\n' <<<"$2" | sed -n "s/^$1=//p"; }

# The game at a window size; the build to run may follow the size (default: --game).
run_game() {
    local size=$1 dll=${2:-$game}
    dotnet "$dll" --scene "$scene" --autoplay --seed 7 --fixed-step 0.0166667 --frames "$frames" \
        --size "$size" --stats --prefs "$work/bench.prefs" --ads off "${extra[@]}" 2>/dev/null | tail -1
}

# The baseline build, which may not know the newer options: only the ones every build has.
run_baseline() {
    dotnet "$baseline" --scene "$scene" --autoplay --seed 7 --fixed-step 0.0166667 --frames "$frames" \
        --size "$1" --stats --prefs "$work/bench.prefs" --ads off 2>/dev/null | tail -1
}

run_minimal() {
    dotnet "$minimal" --size "$1" --draws "$draws" --frames "$frames" --msaa "$msaa" | tail -1
}

echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)   cores: $(nproc)   renderer: ${GALLIUM_DRIVER:-llvmpipe}"
echo "game: $game $scene ${extra[*]}"
[[ -n $baseline ]] && echo "baseline: $baseline"
for size in 576x1024 1080x1920; do
    echo
    echo "== $size"
    printf '%-6s %8s %9s %6s %9s %8s %9s %7s' round game_fps game_p99 draws uniforms min_fps min_p99 ratio
    [[ -n $baseline ]] && printf ' %8s %9s %6s %9s %7s' base_fps base_p99 draws uniforms ratio
    echo
    game_sum=0 min_sum=0 base_sum=0
    for round in $(seq 1 "$rounds"); do
        g=$(run_game "$size")
        [[ -n $baseline ]] && b=$(run_baseline "$size")
        m=$(run_minimal "$size")
        gf=$(figure fps "$g") mf=$(figure fps "$m")
        printf '%-6s %8s %9s %6s %9s %8s %9s %7.2f' "$round" "$gf" "$(figure frame_ms_p99 "$g")" "$(figure draws_per_frame "$g")" \
            "$(figure uniform_calls_per_frame "$g")" "$mf" "$(figure frame_ms_p99 "$m")" "$(echo "$gf / $mf" | bc -l)"
        if [[ -n $baseline ]]; then
            bf=$(figure fps "$b")
            printf ' %8s %9s %6s %9s %7.2f' "$bf" "$(figure frame_ms_p99 "$b")" "$(figure draws_per_frame "$b")" \
                "$(figure uniform_calls_per_frame "$b")" "$(echo "$bf / $mf" | bc -l)"
            base_sum=$(echo "$base_sum + $bf" | bc -l)
        fi
        echo
        game_sum=$(echo "$game_sum + $gf" | bc -l) min_sum=$(echo "$min_sum + $mf" | bc -l)
    done
    printf 'mean   %8.1f %9s %6s %9s %8.1f %9s %7.2f' "$(echo "$game_sum / $rounds" | bc -l)" "" "" "" "$(echo "$min_sum / $rounds" | bc -l)" "" \
        "$(echo "$game_sum / $min_sum" | bc -l)"
    [[ -n $baseline ]] && printf ' %8.1f %9s %6s %9s %7.2f' "$(echo "$base_sum / $rounds" | bc -l)" "" "" "" "$(echo "$base_sum / $min_sum" | bc -l)"
    echo
done

echo
echo "== llvmpipe threads at 1080x1920 (game alone)"
for threads in 1 4 15; do
    g=$(LP_NUM_THREADS=$threads run_game 1080x1920)
    echo "LP_NUM_THREADS=$threads fps=$(figure fps "$g") frame_ms_p99=$(figure frame_ms_p99 "$g")"
done
echo
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
