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

run_window() {
  local name=$1; shift
  xvfb-run -a -s "-screen 0 1280x1024x24" "${game[@]}" \
    --frames 300 --seed 1 --data-dir "$work/$name-data" \
    --screenshot "$work/$name.png" --report "$work/$name.json" "$@" 2> >(grep -v '^ALSA lib' >&2)
  if [ ! -s "$work/$name.png" ]; then
    echo "smoke: the $name run wrote no screenshot" >&2
    exit 1
  fi
  grep -q '"frames": 300' "$work/$name.json" || { echo "smoke: the $name report does not show 300 frames" >&2; exit 1; }
}

# The renderer's showcase must draw a real picture.
run_window demo --demo
"${game[@]}" --check-image "$work/demo.png"

# The game itself starts, runs its frames and saves.
run_window game
"${game[@]}" --check-image "$work/game.png"
[ -s "$work/game-data/preferences.json" ] || { echo "smoke: the game saved nothing" >&2; exit 1; }
echo "smoke: window runs drew pictures, wrote their reports and saved"
