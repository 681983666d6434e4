# Sourced by the window scripts: a private virtual display that goes away with the script.
#   start_xvfb [WxH]  starts Xvfb on a free display (a 1280x1024 screen unless given); sets XVFB_DISPLAY (":N") and XVFB_PID
#   stop_xvfb         ends it

start_xvfb() {
    if ! command -v Xvfb >/dev/null 2>&1; then
        echo "error: Xvfb is needed (apt-get install xvfb)" >&2
        return 1
    fi
    local fifo
    fifo="$(mktemp -u)"
    mkfifo "$fifo"
    # Xvfb picks a free display itself and writes its number once it accepts connections.
    Xvfb -displayfd 3 -screen 0 "${1:-1280x1024}x24" -nolisten tcp 3>"$fifo" >/dev/null 2>&1 &
    XVFB_PID=$!
    local number=""
    read -r -t 20 number <"$fifo" || true
    rm -f "$fifo"
    if [ -z "$number" ]; then
        echo "error: Xvfb did not start" >&2
        kill "$XVFB_PID" 2>/dev/null || true
        return 1
    fi
    XVFB_DISPLAY=":$number"
}

stop_xvfb() {
    if [ -n "${XVFB_PID:-}" ]; then
        kill "$XVFB_PID" 2>/dev/null || true
        wait "$XVFB_PID" 2>/dev/null || true
        XVFB_PID=""
    fi
}
