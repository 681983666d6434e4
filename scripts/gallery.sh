#!/usr/bin/env bash
# Window screenshots of every scene, every patient through its treatment and the popups and mini-game
# panels met on the way, each in a tall, a square and a wide window, laid out as contact sheets.
#
#   scripts/gallery.sh OUT [-p PARALLEL] [-s "600x1400 1000x1000 1280x720"] [-r RUNS] [--no-build]
#
# -r keeps only the runs whose whole name matches the extended regular expression, e.g. -r 'main|patient2'.
# OUT gets one sheet per run and window size (OUT/<size>/<run>.png, the shots in the order taken) and
# the shots themselves (OUT/shots/). Each run has a virtual display of the window's size to itself,
# a fresh data folder and the gallery's own cache and pictures folders, so the player's are untouched.
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."
root=$PWD
# shellcheck source=scripts/xvfb.sh
source scripts/xvfb.sh
# shellcheck source=scripts/debian-packages.sh
source scripts/debian-packages.sh

game="$root/src/Desktop/bin/Debug/net10.0/ToothyClinic.dll"
# The game's own font labels the sheets, so they need no font installed.
font="$root/src/Content/Fonts/Quicksand-Bold.ttf"

# Canvas points (from the canvas's top left, 720 x 1280) that a run presses, for the popups no player opens.
settings_button="90,100"

# name | seconds | seconds between shots | setup | presses (canvas point@second, ...) | game options
runs() {
    cat <<'EOF'
start|9|1|||--scene Intro
main|4|2|||--scene MainScene
settings|5|2||settings@2|--scene MainScene
daily-reward|6|1.5|daily||--scene MainScene --today 2026-03-02
rate-prompt|12|2|rate||--scene Intro
patients|5|2|||--scene CharacterSelect
menus-autoplay|70|3|||--scene Intro --autoplay --patients 1
no-video|45|5|||--scene Level --patient 3 --autoplay --ads fill=0
EOF
    for patient in 0 1 2 3 4 5 6 7 8 9; do
        echo "patient$patient|300|4|||--scene Level --patient $patient --autoplay --patients 1"
    done
}

usage() { echo "usage: scripts/gallery.sh OUT [-p PARALLEL] [-s SIZES] [-r RUNS] [--no-build]" >&2; exit 2; }

# One run in one window size: its own display, the window brought to the display's size, a shot every few seconds.
run_one() {
    local out=$1 size=$2 line=$3
    local name seconds every setup presses options
    IFS='|' read -r name seconds every setup presses options <<<"$line"
    local width=${size%x*} height=${size#*x}
    local shots="$out/shots/$size/$name"
    local work
    work=$(mktemp -d)
    mkdir -p "$shots"
    local data="$work/data"
    mkdir -p "$data"
    export XDG_CACHE_HOME="$out/.cache" XDG_PICTURES_DIR="$work/pictures"

    # Earlier starts that leave the data folder where the popup shows.
    case "$setup" in
        daily) dotnet "$game" --headless --scene MainScene --frames 5 --today 2026-03-01 --data-dir "$data" >/dev/null 2>&1 ;;
        rate) for _ in 1 2 3 4 5; do dotnet "$game" --headless --scene Intro --seconds 10 --data-dir "$data" >/dev/null 2>&1; done ;;
    esac

    start_xvfb "$size" || return 1
    local display=$XVFB_DISPLAY
    local sized=()
    [ "$has_window_option" = 1 ] && sized=(--window "$size")
    # shellcheck disable=SC2086  # the options are words
    DISPLAY=$display dotnet "$game" $options --seconds "$seconds" --data-dir "$data" "${sized[@]}" \
        --screenshot "$shots/last.png" >"$work/log" 2>&1 &
    local pid=$!

    local window=""
    for _ in $(seq 1 100); do
        window=$(DISPLAY=$display xdotool search --name "Toothy Clinic" 2>/dev/null | head -1 || true)
        [ -n "$window" ] && break
        kill -0 "$pid" 2>/dev/null || break
        sleep 0.2
    done
    if [ -z "$window" ]; then
        echo "$size $name: no window came up" >&2
        sed 's/^/    /' "$work/log" | tail -5 >&2
    else
        [ "$has_window_option" = 1 ] || DISPLAY=$display xdotool windowmove "$window" 0 0 windowsize "$window" "$width" "$height"
        local started=$SECONDS next=$every n=0
        while kill -0 "$pid" 2>/dev/null; do
            local at=$((SECONDS - started))
            for press in ${presses//,/ }; do
                local where=${press%@*} when=${press#*@}
                if [ "$when" = "$at" ] && [ "$where" = settings ]; then
                    press_canvas "$display" "$width" "$height" "$settings_button"
                    presses=${presses/$press/}
                fi
            done
            if awk -v a="$at" -v b="$next" 'BEGIN { exit !(a >= b) }'; then
                n=$((n + 1))
                DISPLAY=$display import -window root "$(printf '%s/%03d.png' "$shots" "$n")" 2>/dev/null || true
                next=$(awk -v a="$next" -v e="$every" 'BEGIN { print a + e }')
            fi
            sleep 0.25
        done
    fi
    wait "$pid" || echo "$size $name: the game exited with $?" >&2
    stop_xvfb
    # The run's own words (a stuck autoplayer says where) stay beside its shots.
    grep -v '^\[info\]' "$work/log" >"$shots/log.txt" || true
    grep -h '^\[error\]' "$work/log" | sed "s/^/$size $name: /" >&2 || true
    rm -rf "$work"
    # A shot taken before the window's first frame, or between two, is blank.
    for picture in "$shots"/[0-9]*.png; do
        [ -e "$picture" ] || continue
        awk -v m="$(identify -format '%[fx:maxima]' "$picture" 2>/dev/null || echo 0)" 'BEGIN { exit !(m < 0.05) }' && rm -f "$picture"
    done

    mkdir -p "$out/$size"
    local pictures=("$shots"/*.png)
    if [ -e "${pictures[0]}" ]; then
        montage -font "$font" "${pictures[@]}" -label '%t' -tile 6x -geometry "$(sheet_cell "$width" "$height")+6+6" \
            -background '#DDDDDD' -title "$name $size" "$out/$size/$name.png"
        echo "$out/$size/$name.png (${#pictures[@]} shots)"
    fi
}

# A press where a canvas point lands in a window of this size (the canvas is letterboxed in it).
press_canvas() {
    local display=$1 width=$2 height=$3 point=$4
    read -r x y < <(awk -v w="$width" -v h="$height" -v p="$point" 'BEGIN {
        split(p, c, ","); s = w / 720; if (h / 1280 < s) s = h / 1280
        printf "%d %d\n", (w - 720 * s) / 2 + c[1] * s, (h - 1280 * s) / 2 + c[2] * s }')
    DISPLAY=$display xdotool mousemove "$x" "$y" click 1
}

# Cells of a sheet keep the window's shape at about 300 pixels on the longer side.
sheet_cell() {
    awk -v w="$1" -v h="$2" 'BEGIN { if (w > h) printf "300x%d", 300 * h / w; else printf "%dx300", 300 * w / h }'
}

main() {
    local out="" parallel=3 sizes="600x1400 1000x1000 1280x720" build=1 only="."
    while [ $# -gt 0 ]; do
        case "$1" in
            -p) parallel=${2:?}; shift 2 ;;
            -s) sizes=${2:?}; shift 2 ;;
            -r) only=${2:?}; shift 2 ;;
            --no-build) build=0; shift ;;
            -*) usage ;;
            *) [ -z "$out" ] || usage; out=$1; shift ;;
        esac
    done
    [ -n "$out" ] || usage
    if ! command -v dotnet >/dev/null 2>&1; then
        echo "error: the .NET SDK (10 or later) is needed: dotnet is not on PATH" >&2
        exit 1
    fi
    export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
    install_missing "${WINDOW_PACKAGES[@]}" xdotool imagemagick
    [ "$build" = 0 ] || dotnet build src/Desktop -v q --nologo >/dev/null
    mkdir -p "$out"
    out=$(cd "$out" && pwd)

    has_window_option=0
    dotnet "$game" --help 2>/dev/null | grep -q -- '--window' && has_window_option=1
    export has_window_option game font settings_button

    local jobs=()
    for size in $sizes; do
        while IFS= read -r line; do
            [[ ${line%%|*} =~ ^($only)$ ]] || [ "$only" = . ] && jobs+=("$size"$'\t'"$line")
        done < <(runs)
    done
    export -f run_one press_canvas sheet_cell start_xvfb stop_xvfb
    printf '%s\n' "${jobs[@]}" | xargs -d '\n' -P "$parallel" -I{} bash -c \
        'IFS=$'"'"'\t'"'"' read -r size line <<<"$1"; run_one "$2" "$size" "$line"' _ {} "$out"
    echo "sheets in $out"
}

main "$@"
