#!/usr/bin/env bash
# Storms every scene and every patient's level with presses (about 1,500 a second) for a while.
# Usage: scripts/storm.sh [SECONDS]   (default 60 of game time per scene; the test suite runs 1)
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
STORM_SECONDS="${1:-60}" dotnet test tests/Game.Tests --filter "FullyQualifiedName~InputStormTests" --logger "console;verbosity=normal"
