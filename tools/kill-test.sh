#!/usr/bin/env bash
# Kill test: the built-in player plays headless (runs, result panels, base visits and whatever it buys) and is
# killed with SIGKILL at random moments; after each kill a short start on the same data folder must load at
# least the money (with a carried purchase refunded) and the level of the last save the killed game had
# completed, or of the one it was writing. Every start must be clean (status 0, no exception, no error).
# Usage: tools/kill-test.sh [KILLS=20] [SEED=1]; exits non-zero when a check fails.
set -euo pipefail
cd "$(dirname "$0")/.."

kills="${1:-20}"
seed="${2:-1}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build src/Wreckway.Desktop -c Release -v q -nologo >/dev/null

python3 - "$work" "$kills" "$seed" src/Wreckway.Desktop/bin/Release/net10.0/Wreckway.dll <<'PY'
import json, os, random, re, signal, subprocess, sys, time
work, kills, seed, program = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), sys.argv[4]
data = os.path.join(work, "data")
rng = random.Random(seed)
saving = re.compile(r"\[Info\] Saving progress: money (-?\d+), carried (-?\d+), level (-?\d+)$")
failures = []
levels = []
# What the last start saved on its way out: the floor for a game killed before it saved anything itself.
floor = None

def clean(output, what):
    for marker in ("Unhandled exception", "Exception:", "[Error]"):
        if marker in output:
            failures.append(f"{what}: the output holds '{marker}'")

for k in range(kills):
    log_path = os.path.join(work, f"killed-{k}.log")
    with open(log_path, "w") as log:
        game = subprocess.Popen(["dotnet", program, "--headless", "--autoplay", "--seed", str(seed + k),
                                 "--frames", "100000000", "--data-dir", data], stdout=log, stderr=subprocess.STDOUT)
        # From the middle of start-up to well into the fifth or sixth run.
        delay = rng.uniform(0.05, 2.5)
        time.sleep(delay)
        game.send_signal(signal.SIGKILL)
        game.wait()
    completed, writing = None, None
    for line in open(log_path, errors="replace").read().splitlines():
        match = saving.match(line.strip())
        if match:
            writing = tuple(int(g) for g in match.groups())
        elif line.strip() == "[Info] Progress saved" and writing is not None:
            completed, writing = writing, None
    report = os.path.join(work, f"start-{k}.json")
    start = subprocess.run(["dotnet", program, "--headless", "--frames", "30", "--data-dir", data, "--report", report],
                           capture_output=True, text=True)
    clean(start.stdout + start.stderr, f"start after kill {k + 1}")
    if start.returncode != 0:
        failures.append(f"start after kill {k + 1}: exit status {start.returncode}: {start.stderr.strip()[:300]}")
        continue
    loaded = json.load(open(report))
    money, level = loaded["money"], loaded["level"]
    levels.append(level)
    # The save being written when the kill came may have reached the disk already.
    accepted = [s for s in (completed or floor, writing) if s is not None]
    fits = not accepted or any(money >= m + c and level >= l for m, c, l in accepted)
    print(f"kill {k + 1:2d} after {delay:4.2f} s: last completed save {completed or floor}, being written {writing}; "
          f"the next start loaded money {money}, level {level}" + ("" if fits else "  <-- LOST"))
    if not fits:
        failures.append(f"kill {k + 1}: loaded money {money}, level {level}, below the last completed save {completed or floor}")
    floor = (money, 0, level)

print(f"kills: {kills}, levels loaded {min(levels) if levels else '-'}..{max(levels) if levels else '-'}")
for failure in failures:
    print("FAIL:", failure)
sys.exit(1 if failures else 0)
PY
