#!/usr/bin/env bash
# Soak: many consecutive runs headless with the built-in player, then checks that nothing failed, that the
# managed heap stayed flat from run to run and that the save and the analytics log kept to their limits.
# Usage: tools/soak.sh [RUNS=50] [SEED=1]; exits non-zero when a check fails.
set -euo pipefail
cd "$(dirname "$0")/.."

runs="${1:-50}"
seed="${2:-1}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build src/Wreckway.Desktop -c Release -v q -nologo >/dev/null
program=src/Wreckway.Desktop/bin/Release/net10.0/Wreckway.dll

# A run with its visit to the base (shopping included) and the result panel takes well under 6500 frames, so
# this many frames play at least RUNS runs; every frame is played, and the checks read every run that finished.
frames=$((runs * 6500))
start=$(date +%s)
status=0
dotnet "$program" --headless --autoplay --seed "$seed" --frames "$frames" --data-dir "$work/data" \
  --report "$work/report.json" >"$work/out.log" 2>&1 || status=$?
elapsed=$(( $(date +%s) - start ))

python3 - "$work" "$runs" "$status" "$elapsed" "src/Wreckway.Game/content/data/Analytics.json" <<'PY'
import json, os, sys
work, wanted, status, elapsed, analytics = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), int(sys.argv[4]), sys.argv[5]
failures = []
if status != 0:
    failures.append(f"exit status {status}")
log = open(os.path.join(work, "out.log"), errors="replace").read()
for marker in ("Unhandled exception", "Exception:", "[Error]", "ERROR"):
    if marker in log:
        failures.append(f"the program's output holds '{marker}'")
report = json.load(open(os.path.join(work, "report.json")))
runs = report["runs"]
levels = [r["level"] for r in runs]
purchases = len(report.get("purchases", []))
print(f"runs finished: {len(runs)} (wanted {wanted}), won {sum(r['victory'] for r in runs)}, "
      f"levels {min(levels) if levels else '-'}..{max(levels) if levels else '-'}, purchases {purchases}, "
      f"frames {report['frames']}, wall {elapsed} s")
if len(runs) < wanted:
    failures.append(f"only {len(runs)} runs finished")
# The copies built ahead for the coming level grow with the level by design and are weighed apart.
stock = report.get("stockMbInBase", [])
memory = [m - (stock[i] if i < len(stock) else 0.0) for i, m in enumerate(report["managedMbInBase"])]
if len(memory) >= 10:
    # A least-squares slope over the base arrivals after the first two (which still fill pools and caches):
    # a leak adds the same to every run, noise averages out. Pools and physics spares still learn the peak
    # crowds of ever higher levels, which grows the heap too, so the limit is 32 KB a run (1.6 MB over 50)
    # and anything above 10 KB a run is pointed out.
    # The slope runs over the floor, each sample the least of it and its two neighbours: now and then a
    # visit still holds the ended run for a few seconds (a spike of 5 to 9 MB that is gone at the next
    # visit), which a leak never does; a leak raises the floor.
    raw = memory[2:]
    samples = [min(raw[max(0, i - 1):i + 2]) for i in range(len(raw))]
    spikes = sum(1 for a, b in zip(raw, samples) if a > b + 1.0)
    n = len(samples)
    mean_x = (n - 1) / 2
    mean_y = sum(samples) / n
    slope = sum((i - mean_x) * (y - mean_y) for i, y in enumerate(samples)) / sum((i - mean_x) ** 2 for i in range(n))
    limit, notable = 32 / 1024, 10 / 1024
    print(f"managed heap in the base without the stock: first {memory[0]:.2f} MB, from the third on {min(raw):.2f}..{max(raw):.2f} MB "
          f"({spikes} passing spikes over 1 MB), slope of the floor {slope * 1024:.1f} KB per run (limit {limit * 1024:.0f})")
    if stock:
        print(f"copies built ahead in the base: {min(stock):.2f}..{max(stock):.2f} MB")
    if slope > limit:
        failures.append(f"the managed heap grows {slope * 1024:.1f} KB per run over {n} runs")
    elif slope > notable:
        print(f"note: the managed heap grows {slope * 1024:.1f} KB per run; more than pools learning would explain?")
else:
    failures.append(f"only {len(memory)} memory samples")
fm = report["frameMs"]
print(f"frame ms: median {fm['median']}, p99 {fm['p99']}, max {fm['max']}; "
      f"allocated per frame {report['allocatedBytesPerFrame']} B; gen0 collections {report['gcCollections']}; "
      f"peak working set {report['peakWorkingSetMb']} MB")
limit = json.load(open(analytics)).get("maxLogBytes", 1 << 20)
data = os.path.join(work, "data")
for name in sorted(os.listdir(data)):
    print(f"  {name}: {os.path.getsize(os.path.join(data, name))} bytes")
log_size = os.path.getsize(os.path.join(data, "analytics.log"))
if log_size > limit:
    failures.append(f"analytics.log is {log_size} bytes, over its limit of {limit}")
save_size = os.path.getsize(os.path.join(data, "preferences.json"))
if save_size > 64 * 1024:
    failures.append(f"preferences.json is {save_size} bytes")
for failure in failures:
    print("FAIL:", failure)
sys.exit(1 if failures else 0)
PY
