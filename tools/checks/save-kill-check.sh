#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments of its saves, over and over in one data folder, and
# checks after every kill that the preference file still reads, that nothing saved before was lost,
# and that no files pile up. With "large" the file carries 8 MB of content the game does not know
# (kept and written back on every save), so each save is long and most kills land inside one.
#
#   tools/checks/save-kill-check.sh [RUNS] [small|large]     (default 200 small; build the solution first)
set -euo pipefail

runs=${1:-200}
size=${2:-small}
root=$(cd "$(dirname "$0")/../.." && pwd)
game="$root/src/TorqueRidge.Desktop/bin/Debug/net10.0/torque-ridge"
ride="$root/src/TorqueRidge.Game/Content/Levels/mode1-level01.ride"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

if [[ $size == large ]]; then
    python3 - "$data/preferences.json" <<'PY'
import json, sys
json.dump({"ints": {}, "floats": {}, "strings": {}, "bulk": ["x" * 1024] * 8192}, open(sys.argv[1], "w"))
PY
fi

# Prints the coins of the stored record, or why the file is unreadable; with "large", checks the bulk too.
state_of() {
    python3 - "$1" "$size" <<'PY'
import json, sys
try:
    prefs = json.load(open(sys.argv[1], encoding="utf-8"))
    if sys.argv[2] == "large" and len(prefs.get("bulk", [])) != 8192:
        print("lost its unknown content")
    elif "SavedData" not in prefs["strings"]:
        print(0)
    else:
        print(json.loads(prefs["strings"]["SavedData"])["MXTotalCoins"])
except FileNotFoundError:
    print("missing")
except Exception as e:
    print("unreadable: %s" % e)
PY
}

best=0
paid=0
for ((i = 1; i <= runs; i++)); do
    # Saves come at the start (the level choice), at the payout about 0.8 s in, and at exit.
    delay=$(python3 -c "import random; print(round(random.uniform(0.05, 1.4), 3))")
    "$game" --headless --data-dir "$data" --mode 1 --level 1 --replay "$ride" --duration 40 --report /dev/null &
    pid=$!
    sleep "$delay"
    kill -KILL "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    state=$(state_of "$data/preferences.json")
    if [[ ! "$state" =~ ^[0-9]+$ ]]; then
        if [[ $state == missing && $size == small && $best == 0 ]]; then
            continue
        fi
        echo "run $i (killed after ${delay}s): preference file $state" >&2
        exit 1
    fi
    if (( state < best )); then
        echo "run $i (killed after ${delay}s): coins fell from $best to $state" >&2
        exit 1
    fi
    (( state > best )) && paid=$((paid + 1))
    best=$state
    # A kill may leave the one temp file of the save it cut short; the next start removes it.
    temps=$(find "$data" -name '*.tmp' | wc -l)
    aside=$(find "$data" -name '*.broken-*' | wc -l)
    if (( temps > 1 || aside > 0 )); then
        echo "run $i (killed after ${delay}s): $temps temp files and $aside set-aside files in the data folder" >&2
        ls -la "$data" >&2
        exit 1
    fi
done
echo "$runs kills ($size file): the preference file read every time; coins only grew, to $best over $paid payouts; no files piled up"
