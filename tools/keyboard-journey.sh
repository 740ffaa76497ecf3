#!/usr/bin/env bash
# Plays title -> map -> level 1 -> win -> map in the real window under Xvfb by keys alone (xdotool, no pointer),
# with a fresh data folder, and keeps a screenshot of each step. Exit 0 when level 1 was won and the map came back.
#   tools/keyboard-journey.sh [OUT]        OUT defaults to a new temporary folder
# Needs xvfb-run, xdotool and ImageMagick's import (apt-get install xvfb xdotool imagemagick).
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d)}
mkdir -p "$out"
rm -rf "$out/data"
dotnet build -c Release src/Hollyfield.Desktop >/dev/null
# The build's folder names the machine's runtime (linux-x64, ...).
game=$(ls src/Hollyfield.Desktop/bin/Release/net10.0/*/Hollyfield.Desktop.dll | head -1)
SHOTS=$out DATA=$out/data GAME="dotnet $game" \
  timeout 600 xvfb-run -a -s "-screen 0 1280x1440x24" python3 tools/keyboard-journey/drive.py
# The saved record agrees: level 1 cleared.
grep -q '"LEVEL":2' "$out/data/player.prefs"
echo "journey: screenshots in $out"
