#!/usr/bin/env bash
# What the town's traffic costs in a window frame: the same view of career level 14 (all ten traffic
# groups, and the pedestrians) with and without the traffic, run in turn under Xvfb with uncapped frames
# that step the game 1/60 s each, so both runs show the same moments. Prints each run's frame times and
# the ratio of the means. The software GL of Xvfb makes the numbers swing with the machine's load: run
# several rounds (LP_NUM_THREADS=1 gives steadier processor times). Usage: bench/draw-traffic.sh [frames] [rounds]
set -euo pipefail
cd "$(dirname "$0")/.."
frames="${1:-900}"
rounds="${2:-2}"
dotnet build src/Roadmarks.Desktop -c Release -v q >/dev/null
game=src/Roadmarks.Desktop/bin/Release/net10.0/roadmarks.dll
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

run() {
    local mode="$1" save="$tmp/$1-$2"
    mkdir -p "$save"
    printf '{"version":1,"ints":{".level_.selected_":14,"loadingfirsttime":1}}' >"$save/prefs.json"
    local extra=()
    [ "$mode" = without ] && extra=(--no-traffic)
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --scene 4 --seed 5 --frames "$frames" --frame-stats \
        --save-dir "$save" --screenshot "$tmp/$mode.png" "${extra[@]}" </dev/null 2>/dev/null | grep '^Frame stats' \
        | tee -a "$tmp/stats.txt" | sed -E 's/.*mean ([0-9.]+) ms.*/\1/'
}

with_sum=0
without_sum=0
for round in $(seq "$rounds"); do
    w="$(run with "$round")"
    n="$(run without "$round")"
    echo "round $round: with traffic $w ms, without $n ms"
    with_sum="$(echo "$with_sum + $w" | bc -l)"
    without_sum="$(echo "$without_sum + $n" | bc -l)"
done
printf 'mean frame: with traffic %.2f ms, without %.2f ms, ratio %.2f\n' \
    "$(echo "$with_sum / $rounds" | bc -l)" "$(echo "$without_sum / $rounds" | bc -l)" "$(echo "$with_sum / $without_sum" | bc -l)"
cat "$tmp/stats.txt"
mkdir -p /tmp/draw-traffic && cp "$tmp"/*.png /tmp/draw-traffic/
echo "last frames: /tmp/draw-traffic/with.png and /tmp/draw-traffic/without.png"
