#!/usr/bin/env bash
# The town with all ten traffic routes, headless, for SECONDS of game time (600 by default, about a
# minute of real time): fails when the managed heap grows more than 5 MB after the first minute, a car
# stands inside a junction for more than 30 s or anywhere for more than 90 s.
# Usage: tests/acceptance/traffic-soak.sh [SECONDS]
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build -c Release bench/Roadmarks.Bench -v quiet -nologo >/dev/null
exec dotnet run -c Release --no-build --project bench/Roadmarks.Bench -- soak "${1:-600}"
