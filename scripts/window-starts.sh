#!/usr/bin/env bash
# Opens the game's window many times on a busy machine and counts the starts that did not end well.
# Each start is `--scene MainScene --frames 30` on a private virtual display.
set -uo pipefail

usage() {
    cat <<'TEXT'
usage: scripts/window-starts.sh [options]
  -n, --starts N     window starts in all (default 300)
  -b, --busy N       busy loops kept running meanwhile (default: one per core; 0 for a quiet machine)
  -p, --parallel N   starts running at the same time (default 1)
  --no-build         use the program as last built
Prints each failed start with its exit code and last lines, then "N passed, N failed";
exits non-zero when any start failed.
TEXT
}

starts=300
busy="$(nproc)"
parallel=1
build=1
while [ $# -gt 0 ]; do
    case "$1" in
        -n|--starts) starts="$2"; shift 2 ;;
        -b|--busy) busy="$2"; shift 2 ;;
        -p|--parallel) parallel="$2"; shift 2 ;;
        --no-build) build=0; shift ;;
        -h|--help) usage; exit 0 ;;
        *) usage >&2; echo "error: unknown option $1" >&2; exit 2 ;;
    esac
done
for value in "$starts" "$busy" "$parallel"; do
    [[ "$value" =~ ^[0-9]+$ ]] || { echo "error: $value is not a whole number" >&2; exit 2; }
done
[ "$parallel" -ge 1 ] || { echo "error: --parallel needs at least 1" >&2; exit 2; }

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
source "$root/scripts/xvfb.sh"
program="$root/src/Desktop/bin/Debug/net10.0/ToothyClinic.dll"
if [ "$build" -eq 1 ]; then
    dotnet build "$root/src/Desktop" -v q -nologo >/dev/null || { echo "error: the build failed" >&2; exit 1; }
fi
[ -f "$program" ] || { echo "error: $program is missing (build src/Desktop first)" >&2; exit 1; }

work="$(mktemp -d)"
busy_pids=()
cleanup() {
    for pid in "${busy_pids[@]}"; do kill "$pid" 2>/dev/null; done
    stop_xvfb
    rm -rf "$work"
}
trap cleanup EXIT
trap 'exit 130' INT TERM

start_xvfb || exit 1
for ((i = 0; i < busy; i++)); do
    ( while :; do :; done ) &
    busy_pids+=($!)
done

# One start: its exit code goes to $work/N.rc, its output to $work/N.log.
one_start() {
    local n="$1"
    DISPLAY="$XVFB_DISPLAY" timeout 120 dotnet "$program" --scene MainScene --frames 30 \
        --data-dir "$work/data$n" >"$work/$n.log" 2>&1
    echo $? >"$work/$n.rc"
}

echo "window starts: $starts, busy loops: $busy, in parallel: $parallel, display $XVFB_DISPLAY"
began=$SECONDS
running=0
for ((n = 1; n <= starts; n++)); do
    one_start "$n" 2>/dev/null &
    running=$((running + 1))
    if [ "$running" -ge "$parallel" ]; then
        wait -n
        running=$((running - 1))
    fi
done
while [ "$running" -gt 0 ]; do
    wait -n
    running=$((running - 1))
done

passed=0
failed=0
for ((n = 1; n <= starts; n++)); do
    rc="$(cat "$work/$n.rc" 2>/dev/null || echo missing)"
    if [ "$rc" = "0" ]; then
        passed=$((passed + 1))
    else
        failed=$((failed + 1))
        echo "start $n: exit code $rc"
        tail -n 3 "$work/$n.log" | sed 's/^/    /'
    fi
done
echo "took $((SECONDS - began)) s"
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
