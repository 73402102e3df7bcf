#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments around the saving of a new best (the best ride, its
# ghost, then its time), over and over, each time from a data folder whose best is slower, and checks
# after every kill that the level still loads and rides: the kept ride reads, and the ghost is the
# best ride's or, when that is cut off or missing, the proven ride's, with a line in the log.
#
#   tools/checks/best-kill-check.sh [RUNS]     (default 50; build the solution first)
set -euo pipefail

runs=${1:-50}
root=$(cd "$(dirname "$0")/../.." && pwd)
game="$root/src/TorqueRidge.Desktop/bin/Debug/net10.0/torque-ridge"
ride="$root/src/TorqueRidge.Game/Content/Levels/mode1-level01.ride"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# A data folder with a best of level 1 and its ghost, the time made slower so the next ride beats it.
"$game" --headless --data-dir "$work/seed" --mode 1 --level 1 --replay "$ride" --duration 40 --report /dev/null
python3 - "$work/seed/preferences.json" <<'PY'
import json, sys
path = sys.argv[1]
prefs = json.load(open(path))
prefs["floats"]["MXBestTime1_01"] = 999.0
json.dump(prefs, open(path, "w"))
PY

own=0
proven=0
saved=0
for ((i = 1; i <= runs; i++)); do
    data="$work/run"
    rm -rf "$data"
    cp -r "$work/seed" "$data"
    # The ride reaches the finish at 27.8 game seconds, some 2 s of wall time into a run on a busy machine; the kills fall around it.
    delay=$(python3 -c "import random; print(round(random.uniform(1.2, 2.8), 3))")
    "$game" --headless --data-dir "$data" --mode 1 --level 1 --replay "$ride" --duration 40 --report /dev/null &
    pid=$!
    sleep "$delay"
    kill -KILL "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true

    if ! "$game" --headless --data-dir "$data" --replay "$data/bests/mode1-level01.ride" --duration 0.02 --report /dev/null 2>"$work/err"; then
        echo "run $i (killed after ${delay}s): the kept ride does not read: $(cat "$work/err")" >&2
        exit 1
    fi
    if ! "$game" --headless --data-dir "$data" --mode 1 --level 1 --duration 2 --report "$work/report.json" 2>"$work/err"; then
        echo "run $i (killed after ${delay}s): the level did not ride: $(cat "$work/err")" >&2
        exit 1
    fi
    ghost=$(python3 - "$work/report.json" <<'PY'
import json, sys
report = json.load(open(sys.argv[1]))
if report.get("levelRefused") or report["scene"] != "MXGamePlay":
    print("refused")
else:
    lines = [l for l in report["log"] if l.startswith("Ghost: ")]
    print("own" if any("your best ride" in l for l in lines) else "proven" if lines else "none")
PY
)
    stored=$(python3 -c "import json,sys; print(json.load(open(sys.argv[1]))['floats'].get('MXBestTime1_01', 0) < 999)" "$data/preferences.json" 2>/dev/null || echo False)
    [[ "$stored" == "True" ]] && saved=$((saved + 1))
    case "$ghost" in
        own) own=$((own + 1)) ;;
        proven) proven=$((proven + 1)) ;;
        *) echo "run $i (killed after ${delay}s): the level rode with $ghost ghost" >&2; exit 1 ;;
    esac
done
echo "$runs kills ($saved after the new best's time was stored): the kept ride read and the level rode every time, with the best ride's ghost $own times and the proven ride's $proven"
