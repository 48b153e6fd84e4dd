#!/usr/bin/env bash
# The home tour in a window at one size: a fresh player's first day (home-tour.txt), then the
# next day with the bottom bar's guide courses pending (home-tour-courses.txt). Screenshots
# land in OUT_DIR.
#   scripts/home-tour.sh 1280x720 /tmp/tour-720
#   xvfb-run -a -s "-screen 0 1920x1080x24" scripts/home-tour.sh 1920x1080 /tmp/tour-1080
set -euo pipefail
cd "$(dirname "$0")/.."
size="${1:-1280x720}"
out="$(mkdir -p "${2:-/tmp/home-tour-$size}" && cd "${2:-/tmp/home-tour-$size}" && pwd)"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
dotnet build src/Game.Desktop/Game.Desktop.csproj -c Release -nologo -v q
game=(dotnet "$PWD/src/Game.Desktop/bin/Release/net10.0/Game.Desktop.dll" --data-dir "$data" --seed 7)
tour="$PWD/scripts"
cd "$out"
GAME_WINDOW_SIZE="$size" "${game[@]}" --now 2026-03-15T09:00 --script "$tour/home-tour.txt"
# As if the tutorial levels of courses 1, 3 and 5 had been won.
for flag in isFirstMoveAtk isFirstPotentialGuide isFirstCardUpGuide; do
  sed -i "s/\"$flag\":false/\"$flag\":true/" "$data/MoneyData.json"
done
GAME_WINDOW_SIZE="$size" "${game[@]}" --now 2026-03-16T09:00 --script "$tour/home-tour-courses.txt"
echo "screenshots in $out"
