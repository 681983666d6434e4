#!/usr/bin/env bash
# Starts several games at once that save photos into one pictures folder as fast as they can, on a
# clock stopped at one second, so that they race for the same names, and checks that every save
# answered "saved" left a file of its own: as many photos as saves, each whole, no copy left over.
#
# usage: scripts/photo-race.sh [-p PROCESSES] [-n SAVES]   (defaults 4 and 1500); prints "N passed, N failed"
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."

usage() { echo "usage: scripts/photo-race.sh [-p PROCESSES] [-n SAVES]" >&2; }
processes=4
saves=1500
while getopts ":p:n:" option; do
    case "$option" in
        p) processes=$OPTARG ;;
        n) saves=$OPTARG ;;
        *) usage; echo "error: unknown option -$OPTARG" >&2; exit 2 ;;
    esac
done
shift $((OPTIND - 1))
if [ "$#" -gt 0 ]; then usage; echo "error: unexpected argument '$1'" >&2; exit 2; fi
for value in "$processes" "$saves"; do
    if ! [[ "$value" =~ ^[0-9]+$ ]] || [ "$value" -lt 1 ]; then
        usage; echo "error: -p and -n take a whole number, at least 1, not '$value'" >&2; exit 2
    fi
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

work=$(mktemp -d)
pids=()
cleanup() {
    for pid in "${pids[@]}"; do kill -KILL "$pid" 2>/dev/null || true; done
    rm -rf "$work"
}
trap cleanup EXIT

if ! dotnet build tools/PhotoRace -c Release -v quiet >"$work/build.log" 2>&1; then
    cat "$work/build.log" >&2
    echo "error: tools/PhotoRace does not build" >&2
    exit 1
fi

pictures=$work/Pictures
for ((p = 1; p <= processes; p++)); do
    # Each game's photo is its own bytes, so a photo that replaced another's shows.
    printf 'photo of game %d\n' "$p" >"$work/photo$p.png"
    dotnet tools/PhotoRace/bin/Release/net10.0/PhotoRace.dll --into "$pictures" --photo "$work/photo$p.png" --saves "$saves" --go "$work/go" >"$work/out$p" 2>&1 &
    pids+=($!)
done
started_at=$SECONDS
touch "$work/go"

passed=0
failed=0
check() { # whether it held, what failed
    if [ "$1" = true ]; then passed=$((passed + 1)); else failed=$((failed + 1)); echo "FAIL  $2"; fi
}

for ((p = 1; p <= processes; p++)); do
    wait "${pids[$((p - 1))]}" && code=0 || code=$?
    said=$(head -n 1 "$work/out$p")
    check "$([ "$code" -eq 0 ] && [ "$said" = "saved $saves" ] && echo true || echo false)" "game $p exited $code: ${said:-nothing}"
done
pids=()

photos=$(find "$pictures" -maxdepth 1 -name 'Toothy Clinic *.png' | wc -l)
check "$([ "$photos" -eq $((processes * saves)) ] && echo true || echo false)" "$photos photos for $((processes * saves)) saves"
for ((p = 1; p <= processes; p++)); do
    kept=$(grep -rlx "photo of game $p" "$pictures" | wc -l)
    check "$([ "$kept" -eq "$saves" ] && echo true || echo false)" "game $p saved $saves photos, $kept of them are there"
done
others=$(find "$pictures" -mindepth 1 -maxdepth 1 ! -name 'Toothy Clinic *.png' | wc -l)
check "$([ "$others" -eq 0 ] && echo true || echo false)" "$others other files were left in the folder"

echo "$((processes * saves)) saves by $processes games in $((SECONDS - started_at)) s"
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
