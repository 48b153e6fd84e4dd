#!/usr/bin/env bash
# Window-host figures under Xvfb (Mesa llvmpipe), 1280x720, each run alternating with its baseline.
#   bench/window-perf.sh stress [ROUNDS]   stress frame against its Raylib floor (default)
#   bench/window-perf.sh home [ROUNDS]     home screen frame, frame cap lifted, per phase
#   bench/window-perf.sh startup [ROUNDS]  process start -> login panel interactive, window and
#                                          headless, against a bare `dotnet` console start
#   bench/window-perf.sh rss [ROUNDS]      resident memory over 60 s on the home screen, window
#   bench/window-perf.sh run [ROUNDS]      an exploration played by the bot (level LEVEL, default 0)
#                                          to its result, frame cap lifted, per phase; the frames
#                                          of the boss fight and of the rest are reported apart
# BASE=DIR compares with another checkout (built here the same way, ReadyToRun) in the same run.
# Medians leave out 60 warm-up frames. A failed xvfb-run (its display number can race another
# Xvfb on the machine) is retried on a fresh display and reported.
set -euo pipefail
cd "$(dirname "$0")/.."
what=${1:-stress}
rounds=${2:-3}
export GLIBC_TUNABLES=glibc.malloc.mmap_threshold=67108864:glibc.malloc.trim_threshold=268435456
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The game as ./play runs it (ReadyToRun publish), and the baseline's own Release build.
./play --frames 1 --headless --data-dir "$work/warm" >/dev/null 2>&1
game="out/play/Game.Desktop.dll"
dotnet build bench/RaylibFloor -c Release -nologo -v q >/dev/null
dotnet build bench/BareStart -c Release -nologo -v q >/dev/null
targets=("now:$game:bench/RaylibFloor/bin/Release/net10.0/RaylibFloor.dll")
if [ -n "${BASE:-}" ]; then
  rid=$(dotnet --info 2>/dev/null | awk '/^ *RID:/ { print $2; exit }')
  (cd "$BASE" && dotnet publish src/Game.Desktop/Game.Desktop.csproj -c Release -r "$rid" --self-contained false \
      -p:PublishReadyToRun=true -o out/play -nologo -v q >/dev/null && dotnet build bench/RaylibFloor -c Release -nologo -v q >/dev/null)
  targets+=("base:$BASE/out/play/Game.Desktop.dll:$BASE/bench/RaylibFloor/bin/Release/net10.0/RaylibFloor.dll")
fi

# Runs a command under a fresh Xvfb; retries on a new display when xvfb-run or the run fails.
under_x() {
  local attempt out rc
  for attempt in 1 2 3 4; do
    rc=0
    out=$(xvfb-run -a -n $((100 + RANDOM % 800)) -s "-screen 0 1280x720x24" "$@" 2>&1) || rc=$?
    if [ "$rc" -eq 0 ]; then printf '%s\n' "$out"; return 0; fi
    echo "run failed (attempt $attempt, exit $rc): $*" >&2
    printf '%s\n' "$out" | tail -5 | sed 's/^/    /' >&2
    sleep 1
  done
  return 1
}

script() { printf '%s\n' "$@" > "$work/script.txt"; echo "$work/script.txt"; }

case "$what" in
stress)
  for i in $(seq "$rounds"); do
    for t in "${targets[@]}"; do
      IFS=: read -r name dll floor <<<"$t"
      GAME_PERF_LOG="$work/perf.txt" under_x dotnet "$dll" --scene stress --frames 300 | grep 'frame times' | sed "s/^/$name host:  /"
      under_x dotnet "$floor" 300 60 | tail -1 | sed "s/^/$name floor: /"
    done
  done ;;
home)
  s=$(script "wait-panel LoginPanel 10" "click btnStart" "wait-panel HomePanel 20" "wait 3" "frames 300" "quit")
  for i in $(seq "$rounds"); do
    for t in "${targets[@]}"; do
      IFS=: read -r name dll _ <<<"$t"
      rm -rf "$work/data"
      GAME_PERF_LOG="$work/perf.txt" under_x dotnet "$dll" --data-dir "$work/data" --now 2026-12-23T10:00 --seed 1 --script "$s" | grep -E 'frame times|memory:' | sed "s/^/$name home: /"
    done
  done ;;
startup)
  s=$(script "wait-panel LoginPanel 10" "quit")
  bare=bench/BareStart/bin/Release/net10.0/BareStart.dll
  for i in $(seq "$rounds"); do
    b0=$(date +%s%N); dotnet "$bare"; b1=$(date +%s%N)
    echo "bare dotnet start: $(( (b1 - b0) / 1000000 )) ms"
    for t in "${targets[@]}"; do
      IFS=: read -r name dll _ <<<"$t"
      for mode in window headless; do
        rm -rf "$work/data"
        flag=(); [ "$mode" = headless ] && flag=(--headless)
        cmd=(sh -c 'date +%s%3N; exec "$@"' sh dotnet "$dll" "${flag[@]}" --data-dir "$work/data" --script "$s")
        if [ "$mode" = window ]; then out=$(GAME_PERF_LOG="$work/perf.txt" under_x "${cmd[@]}")
        else out=$(GAME_PERF_LOG="$work/perf.txt" "${cmd[@]}" 2>&1); fi
        t0=$(printf '%s\n' "$out" | head -1)
        line=$(printf '%s\n' "$out" | grep 'start-up timeline' || true)
        if [ -z "$line" ]; then echo "$name $mode: no start-up timeline (a baseline without it?)"; continue; fi
        t1=$(printf '%s\n' "$line" | sed -E 's/.*at unix ms ([0-9]+).*/\1/')
        echo "$name $mode: $((t1 - t0)) ms from outside; ${line#*timeline }"
      done
    done
  done ;;
rss)
  s=$(script "wait-panel LoginPanel 10" "click btnStart" "wait-panel HomePanel 20" "wait 62" "quit")
  for i in $(seq "$rounds"); do
    for t in "${targets[@]}"; do
      IFS=: read -r name dll _ <<<"$t"
      rm -rf "$work/data"
      under_x sh -c 'dotnet "$1" --data-dir "$2" --now 2026-12-23T10:00 --script "$3" >/dev/null 2>&1 & p=$!
        r=""; for k in $(seq 13); do sleep 5; r="$r $(awk "/VmRSS/ {print int(\$2/1024)}" /proc/$p/status 2>/dev/null)"; done
        wait $p; echo "RSS MB every 5 s:$r"' sh "$dll" "$work/data" "$s" | sed "s/^/$name /"
    done
  done ;;
run)
  s=$(script "wait-panel BattlePanel 20" "wait-panel BattleOverPanel 300" "frames 30" "quit")
  for i in $(seq "$rounds"); do
    for t in "${targets[@]}"; do
      IFS=: read -r name dll _ <<<"$t"
      rm -rf "$work/data"
      GAME_DEV_LEVEL=${LEVEL:-0} GAME_PERF_LOG="$work/perf.txt" under_x dotnet "$dll" --data-dir "$work/data" --now 2026-12-23T10:00 --seed 1 \
        --scene BattleSceneDev --autoplay --script "$s" | grep -E 'frame times|draws/triangles|memory:' | sed "s/^/$name run: /"
    done
  done ;;
*) echo "unknown figure '$what' (stress, home, startup, rss, run)" >&2; exit 2 ;;
esac
