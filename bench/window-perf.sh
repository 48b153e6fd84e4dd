#!/usr/bin/env bash
# Stress frame of the window host against its Raylib floor under Xvfb (Mesa llvmpipe), 1280x720.
# Runs both alternately ROUNDS times (default 3) and prints each median (60 warm-up frames excluded).
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
export GLIBC_TUNABLES=glibc.malloc.mmap_threshold=67108864:glibc.malloc.trim_threshold=268435456
dotnet build src/Game.Desktop -c Release -nologo -v q >/dev/null
dotnet build bench/RaylibFloor -c Release -nologo -v q >/dev/null
log=$(mktemp)
for i in $(seq "$rounds"); do
  GAME_PERF_LOG="$log" xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet src/Game.Desktop/bin/Release/net10.0/Game.Desktop.dll --scene stress --frames 300 2>&1 | grep 'frame times' | sed 's/^/host:  /'
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet bench/RaylibFloor/bin/Release/net10.0/RaylibFloor.dll 300 60 | tail -1 | sed 's/^/floor: /'
done
rm -f "$log"
