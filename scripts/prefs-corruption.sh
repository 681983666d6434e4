#!/usr/bin/env bash
# Starts the game headless on each damaged preferences file of the table in
# tools/PrefsCheck/CorruptPrefsCases.cs (a short run: --scene MainScene --frames 5 --strict) and
# checks that it exits cleanly with no exception, says in one warning what it dropped or moved
# aside, and leaves the good entries for the next start. One line per file, then
# "N passed, N failed"; the exit code is 1 when any file failed.
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."

if [ "$#" -gt 0 ]; then
    echo "usage: scripts/prefs-corruption.sh" >&2
    echo "error: it takes no arguments" >&2
    exit 2
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

build_log=$(mktemp)
trap 'rm -f "$build_log"' EXIT
for project in src/Desktop tools/PrefsCheck; do
    if ! dotnet build "$project" -c Release -v quiet >"$build_log" 2>&1; then
        cat "$build_log" >&2
        echo "error: $project does not build" >&2
        exit 1
    fi
done

dotnet tools/PrefsCheck/bin/Release/net10.0/PrefsCheck.dll corruption --game src/Desktop/bin/Release/net10.0/ToothyClinic.dll
