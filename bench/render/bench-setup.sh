# Shared by the render benches: sourced, then `bench_setup NAME SCREEN DISPLAY` makes the bench's
# own scratch folder ($work, removed on exit), keeps the game's saves and the driver's shader cache
# in it, and starts a virtual display of SCREEN (WxHxDEPTH) on DISPLAY when one is given.
bench_setup() {
    local name=$1 screen=$2 display=$3
    work=$(mktemp -d "/tmp/lanebound-$name.XXXXXX")
    xvfb_pid=""
    trap 'bench_cleanup' EXIT
    # The game's log, clock and settings, and the driver's shader cache, stay in the bench's own folder, never in the player's.
    export XDG_DATA_HOME=$work/data XDG_CACHE_HOME=$work/cache
    mkdir -p "$XDG_DATA_HOME"

    if [[ -n $display ]]; then
        Xvfb "$display" -screen 0 "$screen" -nolisten tcp >"$work/xvfb.log" 2>&1 &
        xvfb_pid=$!
        for _ in $(seq 1 50); do [[ -e /tmp/.X11-unix/X${display#:} ]] && break; sleep 0.1; done
        export DISPLAY=$display
    fi
    [[ -n ${DISPLAY:-} ]] || { echo "$name: no DISPLAY; give --display :N to start a virtual one" >&2; exit 2; }
}

bench_cleanup() {
    [[ -n $xvfb_pid ]] && kill "$xvfb_pid" 2>/dev/null
    rm -rf "$work"
}
