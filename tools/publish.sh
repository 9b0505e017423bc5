#!/usr/bin/env bash
# A self-contained published build compiled ahead of time (ReadyToRun), so a launch starts without waiting
# for the JIT: tools/publish.sh [OUTPUT] [RUNTIME]. The data files are copied beside the program.
set -euo pipefail
cd "$(dirname "$0")/.."
output="${1:-publish}"
runtime="${2:-linux-x64}"
dotnet publish src/Wreckway.Desktop -c Release -r "$runtime" --self-contained true \
    -p:PublishReadyToRun=true -o "$output"
test -f "$output/content/data/GameConfig.json" || { echo "publish: the data files are missing from $output" >&2; exit 1; }
echo "published to $output: run $output/Wreckway"
