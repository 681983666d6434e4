#!/usr/bin/env bash
# Kills, with SIGKILL at random moments, processes that save the player's preferences, and checks
# after every kill that the preferences file is absent or whole: readable JSON that the store takes
# without a word, with the expected keys, and no torn or moved-aside file beside it.
#
# Nine kills in ten stop tools/PrefsCheck's writer, which saves through the engine's store as fast
# as it can (the game itself saves only when a patient is finished and when it quits, so random
# kills would hardly ever land inside a save). Its next start checks that the file holds one whole
# save, no older than the last save the killed writer had reported. Every tenth kill stops the game
# itself, headless and autoplaying, in a folder of its own.
#
# usage: scripts/kill-loop.sh [-n KILLS]   (default 300); prints "N passed, N failed"
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."

usage() { echo "usage: scripts/kill-loop.sh [-n KILLS]" >&2; }
kills=300
while getopts ":n:" option; do
    case "$option" in
        n) kills=$OPTARG ;;
        *) usage; echo "error: unknown option -$OPTARG" >&2; exit 2 ;;
    esac
done
shift $((OPTIND - 1))
if [ "$#" -gt 0 ]; then usage; echo "error: unexpected argument '$1'" >&2; exit 2; fi
if ! [[ "$kills" =~ ^[0-9]+$ ]] || [ "$kills" -lt 1 ]; then
    usage; echo "error: -n takes a whole number of kills, at least 1, not '$kills'" >&2; exit 2
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

work=$(mktemp -d)
running=""
cleanup() {
    if [ -n "$running" ]; then kill -KILL "$running" 2>/dev/null || true; fi
    rm -rf "$work"
}
trap cleanup EXIT

for project in src/Desktop tools/PrefsCheck; do
    if ! dotnet build "$project" -c Release -v quiet >"$work/build.log" 2>&1; then
        cat "$work/build.log" >&2
        echo "error: $project does not build" >&2
        exit 1
    fi
done
prefs_check=(dotnet tools/PrefsCheck/bin/Release/net10.0/PrefsCheck.dll)
game=(dotnet src/Desktop/bin/Release/net10.0/ToothyClinic.dll)

passed=0
failed=0
judge() { # what was killed, the check's first line
    if [[ "$2" == "check ok"* ]]; then
        passed=$((passed + 1))
    else
        failed=$((failed + 1))
        echo "FAIL  $1: ${2:-the check said nothing}"
    fi
}

# A random pause in seconds, below $1 milliseconds.
pause() { local ms=$((RANDOM % $1)); printf '%d.%03d' $((ms / 1000)) $((ms % 1000)); }

writer_data=$work/writer
game_data=$work/game
mkdir -p "$writer_data" "$game_data"
reported=0        # the last save the killed writer had reported as done
last_writer_kill=""
inside_save=0

kill_writer() {
    local out=$work/writer.out
    # A fresh file: the old one still says "saving" until the new writer's redirection empties it.
    rm -f "$out"
    "${prefs_check[@]}" save-loop --data-dir "$writer_data" --at-least "$reported" >"$out" 2>&1 &
    running=$!
    local waited=0
    until grep -sqx saving "$out" || ! kill -0 "$running" 2>/dev/null; do
        sleep 0.005
        waited=$((waited + 1))
        if [ "$waited" -gt 4000 ]; then break; fi
    done
    local started=false
    if grep -sqx saving "$out"; then started=true; sleep "$(pause 60)"; fi
    kill -KILL "$running" 2>/dev/null || true
    wait "$running" 2>/dev/null || true
    running=""
    # The check at this start judged what the previous kill left.
    if [ -n "$last_writer_kill" ]; then judge "$last_writer_kill" "$(head -n 1 "$out" 2>/dev/null)"; fi
    if ! $started; then
        cp "$out" "$work/failed-writer.out" 2>/dev/null || true
        # Start over in a fresh folder so that one bad file does not fail every later kill.
        rm -rf "$writer_data"; mkdir -p "$writer_data"; reported=0
        last_writer_kill=""
        return
    fi
    # The temporary file of a save still there: the kill landed inside the save.
    if compgen -G "$writer_data/.prefs.json.*.tmp" >/dev/null; then inside_save=$((inside_save + 1)); fi
    local saved
    saved=$(sed -n 's/^saved //p' "$out" | tail -n 1)
    if [ -n "$saved" ]; then reported=$saved; fi
    last_writer_kill="writer kill $1 (after save $reported)"
}

kill_game() {
    "${game[@]}" --headless --autoplay --patients 10 --seconds 600 --data-dir "$game_data" >/dev/null 2>&1 &
    running=$!
    sleep "$(pause 2500)"
    kill -KILL "$running" 2>/dev/null || true
    wait "$running" 2>/dev/null || true
    running=""
    judge "game kill $1" "$("${prefs_check[@]}" check-game --data-dir "$game_data" 2>&1 | head -n 1)"
    if ls "$game_data"/*.corrupt-* >/dev/null 2>&1; then rm -rf "$game_data"; mkdir -p "$game_data"; fi
}

started_at=$SECONDS
for ((i = 1; i <= kills; i++)); do
    if [ $((i % 10)) -eq 0 ]; then kill_game "$i"; else kill_writer "$i"; fi
    if [ $((i % 50)) -eq 0 ]; then echo "$i kills, $((SECONDS - started_at)) s" >&2; fi
done

# A last writer start checks the last kill, saves once and ends on its own: only the file stays.
if [ -n "$last_writer_kill" ]; then
    "${prefs_check[@]}" save-loop --data-dir "$writer_data" --at-least "$reported" --saves 1 >"$work/writer.out" 2>&1 || true
    judge "$last_writer_kill" "$(head -n 1 "$work/writer.out")"
    left=$(cd "$writer_data" && ls -A)
    if [ "$left" != "prefs.json" ]; then
        failed=$((failed + 1))
        echo "FAIL  a clean save left $(echo "$left" | tr '\n' ' ')behind"
    fi
fi

echo "$inside_save writer kills landed inside a save (its temporary file was left behind)"
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
