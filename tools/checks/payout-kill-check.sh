#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments around the end screen's payout, over and over in one
# data folder, and checks after every kill that the preference file still reads as JSON with a
# readable progress record, and that no coins of an earlier payout were lost.
#
#   tools/checks/payout-kill-check.sh [RUNS]     (default 100; build the solution first)
set -euo pipefail

runs=${1:-100}
root=$(cd "$(dirname "$0")/../.." && pwd)
game="$root/src/TorqueRidge.Desktop/bin/Debug/net10.0/torque-ridge"
ride="$root/src/TorqueRidge.Game/Content/Levels/mode1-level01.ride"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

coins_of() {
    python3 - "$1" <<'PY'
import json, sys
try:
    prefs = json.load(open(sys.argv[1]))
    record = json.loads(prefs["strings"]["SavedData"])
    print(record["MXTotalCoins"])
except FileNotFoundError:
    print(0)
except Exception as e:
    print("unreadable: %s" % e)
PY
}

best=0
paid=0
for ((i = 1; i <= runs; i++)); do
    # The ride takes about 23 game seconds and the payout comes some 8 s later: about 0.8 s of wall time into a run here, so the kills fall from well before it to just after the run ends.
    delay=$(python3 -c "import random; print(round(random.uniform(0.6, 1.4), 3))")
    "$game" --headless --data-dir "$data" --mode 1 --level 1 --replay "$ride" --duration 40 --report /dev/null &
    pid=$!
    sleep "$delay"
    kill -KILL "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    coins=$(coins_of "$data/preferences.json")
    if [[ ! "$coins" =~ ^[0-9]+$ ]]; then
        echo "run $i (killed after ${delay}s): preference file $coins" >&2
        exit 1
    fi
    if (( coins < best )); then
        echo "run $i (killed after ${delay}s): coins fell from $best to $coins" >&2
        exit 1
    fi
    (( coins > best )) && paid=$((paid + 1))
    best=$coins
done
echo "$runs kills: the preference file read every time; coins only grew, to $best over $paid payouts"
