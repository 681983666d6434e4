#!/usr/bin/env bash
# Plays the game as a child (--autoplay --child) from the start and from every patient's level,
# for many seeds, with the ad network as it is and with no ad ever filled, and counts the runs
# that did not end well.
set -uo pipefail

usage() {
    cat <<'TEXT'
usage: scripts/child-table.sh [options]
  -p, --parallel N    runs at the same time (default 3)
  -s, --start-seeds N seeds of the runs from "Intro" (default 40)
  -l, --level-seeds N seeds of each patient's level (default 10)
  --no-build          use the program as last built
Each run is headless and --strict, in folders of its own. Runs from "Intro" treat 3 patients in at
most 3600 s; runs from "Level" (patients 0 to 9) treat their patient in at most 1800 s; the whole
table is played once as it is and once with --ads fill=0. A run fails on a non-zero exit, a
[warning] or [error] line, an exception in its report or fewer patients treated than asked.
Prints each failed run (its command, where it got stuck, its last mistakes), then
"N passed, N failed"; exits non-zero when any run failed.
TEXT
}

parallel=3
start_seeds=40
level_seeds=10
build=1
while [ $# -gt 0 ]; do
    case "$1" in
        -p|--parallel) parallel="$2"; shift 2 ;;
        -s|--start-seeds) start_seeds="$2"; shift 2 ;;
        -l|--level-seeds) level_seeds="$2"; shift 2 ;;
        --no-build) build=0; shift ;;
        -h|--help) usage; exit 0 ;;
        *) usage >&2; echo "error: unknown option $1" >&2; exit 2 ;;
    esac
done
for value in "$parallel" "$start_seeds" "$level_seeds"; do
    [[ "$value" =~ ^[0-9]+$ ]] || { echo "error: $value is not a whole number" >&2; exit 2; }
done
[ "$parallel" -ge 1 ] || { echo "error: --parallel needs at least 1" >&2; exit 2; }

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
program="$root/src/Desktop/bin/Debug/net10.0/ToothyClinic.dll"
if [ "$build" -eq 1 ]; then
    dotnet build "$root/src/Desktop" -v q -nologo >/dev/null || { echo "error: the build failed" >&2; exit 1; }
fi
[ -f "$program" ] || { echo "error: $program is missing (build src/Desktop first)" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
trap 'exit 130' INT TERM

# One line per run: its number, the patients it must treat, then its options.
table="$work/table"
n=0
for ads in "" "fill=0"; do
    # xargs joins a line that ends in a blank to the next, so the ads' options come last only when given.
    extra=""
    [ -n "$ads" ] && extra=" --ads $ads"
    for ((seed = 1; seed <= start_seeds; seed++)); do
        echo "$((n += 1)) 3 --patients 3 --seconds 3600 --seed $seed$extra"
    done
    for ((patient = 0; patient <= 9; patient++)); do
        for ((seed = 1; seed <= level_seeds; seed++)); do
            echo "$((n += 1)) 1 --scene Level --patient $patient --seconds 1800 --seed $seed$extra"
        done
    done
done >"$table"

# Plays one run of the table; prints "ok" or "failed" with why, the run's command and its last mistakes.
play() {
    local number="$1" wanted="$2"
    shift 2
    local dir="$work/$number"
    mkdir -p "$dir/data"
    XDG_CACHE_HOME="$dir/cache" XDG_PICTURES_DIR="$dir/pictures" \
        dotnet "$program" --headless --autoplay --child --strict --data-dir "$dir/data" --report "$dir/r.json" "$@" \
        >"$dir/out" 2>&1
    local code=$?
    local why
    why="$(python3 - "$dir/r.json" "$dir/out" "$code" "$wanted" <<'PY'
import json, sys
report, out, code, wanted = sys.argv[1], sys.argv[2], int(sys.argv[3]), int(sys.argv[4])
reasons = []
if code != 0: reasons.append(f"exit {code}")
lines = [l.rstrip() for l in open(out, errors="replace") if l.startswith(("[warning]", "[error]"))]
reasons += lines[:3]
try:
    r = json.load(open(report))
except (OSError, ValueError) as e:
    r = None
    reasons.append(f"no report ({e})")
if r is not None:
    if r.get("exceptions", 0): reasons.append(f"{r['exceptions']} exception(s)")
    if len(r.get("treated", [])) < wanted: reasons.append(f"treated {r.get('treated')} of {wanted} in {r.get('seconds')} s")
    if r.get("stuck"): reasons.append(f"stuck: {r['stuck']}")
    if reasons:
        for m in r.get("mistakes") or []:
            reasons.append(f"  mistake at {m['seconds']} s on {m['screen']}: {m['what']}")
print("\n".join(reasons))
PY
)"
    if [ -z "$why" ]; then
        echo "ok"
    else
        echo "failed: $*"
        echo "$why" | sed 's/^/    /'
    fi
}
export -f play
export program work

results="$work/results"
xargs -P "$parallel" -L 1 bash -c 'play "$0" "$@" > "$work/result.$0"' <"$table"
cat "$work"/result.* >"$results" 2>/dev/null
grep -v '^ok$' "$results"
passed="$(grep -c '^ok$' "$results")"
failed="$(grep -c '^failed' "$results")"
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
