#!/usr/bin/env bash
# Window smoke test: run the game under a virtual display for a few hundred frames, then check that the
# screenshot exists and is not one flat colour. Installs nothing; .ci/run provides Xvfb and software GL.
set -euo pipefail
cd "$(dirname "$0")/.."

if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "smoke: xvfb-run is missing (Debian package xvfb)" >&2
  exit 1
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build src/Wreckway.Desktop -c Release --nologo -v q >/dev/null
game=(dotnet src/Wreckway.Desktop/bin/Release/net10.0/Wreckway.dll)

xvfb-run -a -s "-screen 0 1280x1024x24" "${game[@]}" \
  --frames 300 --seed 1 --data-dir "$work/data" \
  --screenshot "$work/shot.png" --report "$work/report.json" 2> >(grep -v '^ALSA lib' >&2)

if [ ! -s "$work/shot.png" ]; then
  echo "smoke: no screenshot was written" >&2
  exit 1
fi
"${game[@]}" --check-image "$work/shot.png"
grep -q '"frames": 300' "$work/report.json" || { echo "smoke: the report does not show 300 frames" >&2; exit 1; }
echo "smoke: window run drew a picture and wrote its report"
