#!/usr/bin/env bash
# Window-host figures under Xvfb (Mesa llvmpipe), 1280x720, each run alternating with its floor
# (bench/WindowFloor: a bare Raylib-cs window published like ./play) and, with BASE, a baseline.
#   bench/window-perf.sh startup [ROUNDS]  process start -> login panel interactive (a first start
#                                          and a returning player's), against the floor's first
#                                          frame; headless against a bare `dotnet` console start
#   bench/window-perf.sh home [ROUNDS]     home screen frame, frame cap lifted, per phase, against
#                                          the floor's empty frame
#   bench/window-perf.sh run [ROUNDS]      an exploration played by the bot (level LEVEL, default 0)
#                                          to its result, frame cap lifted, per phase; the walking
#                                          frames and those of the boss fight against the floor
#   bench/window-perf.sh boss [ROUNDS]     the same run, reporting the boss fight's ratio line
#   bench/window-perf.sh rss [ROUNDS]      resident memory over 60 s on the home screen, window,
#                                          against the floor's
#   bench/window-perf.sh rss-runs [RUNS]   one process: a fresh start plays the first tutorial, then RUNS
#                                          more explorations (tile LEVEL of the level list, default 0)
#                                          back to back with the bot, home between them; VmRSS and VmHWM
#                                          after each run and the peak within it (GAME_FIXED_STEP, uncapped)
#   bench/window-perf.sh enter-home [ROUNDS]  a first start: the login panel's frames while home is
#                                          built behind it, then "开始游戏" to the first home frame,
#                                          frame cap lifted, against the floor's empty frame
#   bench/window-perf.sh stress [ROUNDS]   stress frame against its Raylib replay (RaylibFloor)
# Every figure line ends with the load average at that moment. BASE=DIR compares with another
# checkout (built here the same way, ReadyToRun) in the same run. Medians leave out 60 warm-up
# frames. A failed xvfb-run (its display number can race another Xvfb on the machine) is retried
# on a fresh display and reported.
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
rid=$(dotnet --info 2>/dev/null | awk '/^ *RID:/ { print $2; exit }')
dotnet publish bench/WindowFloor/WindowFloor.csproj -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
  -o out/floor -nologo -v q >/dev/null
floor_app=out/floor/WindowFloor.dll
targets=("now:$game:bench/RaylibFloor/bin/Release/net10.0/RaylibFloor.dll")
if [ -n "${BASE:-}" ]; then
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
load() { echo "load $(cut -d' ' -f1-3 /proc/loadavg)"; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f", a / b; else print "-" }'; }

# "median p95 frames share-over-16.7ms" of the perf log's total column: frames with tag $2 ("*"
# for all) after the warm-up, or only the last $3 frames.
stats() {
  awk -v tag="$2" -v last="${3:-0}" 'NR > 1 { n++; t[n] = $1; g[n] = $NF }
    END { from = last > 0 ? n - last + 1 : 61; for (i = from; i <= n; i++) if (tag == "*" || g[i] == tag) print t[i] }' "$1" |
    sort -g | awk '{ v[NR] = $1; if ($1 > 16.7) over++ }
      END { if (NR == 0) { print "0 0 0 0"; exit } printf "%.2f %.2f %d %.0f%%\n", v[int(NR / 2) + 1], v[int(NR * 0.95) + (NR * 0.95 > int(NR * 0.95))], NR, 100 * over / NR }'
}

# The floor's empty frame: prints its median (ms) and working set (MB).
floor_frames() {
  local line
  line=$(under_x dotnet "$floor_app" frames 600 60 | grep 'floor empty frame')
  echo "$line" | sed -E 's/.*median ([0-9.]+) ms.*working set ([0-9]+) MB.*/\1 \2/'
}

# The load can change over a game run of minutes: the floor is measured again after it and the
# figure is set against the mean of the two (both printed).
floor_around() {
  local after
  read -r after _ <<<"$(floor_frames)"
  echo "floor empty frame after: $after ms; $(load)" >&2
  awk -v a="$1" -v b="$after" 'BEGIN { printf "%.3f", (a + b) / 2 }'
}

# The floor's first frame, timed from outside: prints ms.
floor_first() {
  local out t0 t1
  out=$(under_x sh -c 'date +%s%3N; exec dotnet "$1" first' sh "$floor_app")
  t0=$(printf '%s\n' "$out" | head -1)
  t1=$(printf '%s\n' "$out" | sed -nE 's/.*at unix ms ([0-9]+).*/\1/p')
  echo $((t1 - t0))
}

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
    read -r fl _ <<<"$(floor_frames)"
    echo "floor empty frame: $fl ms; $(load)"
    for t in "${targets[@]}"; do
      IFS=: read -r name dll _ <<<"$t"
      rm -rf "$work/data"
      GAME_PERF_LOG="$work/perf.txt" under_x dotnet "$dll" --data-dir "$work/data" --now 2026-12-23T10:00 --seed 1 --script "$s" | grep -E 'frame times|memory:' | sed "s/^/$name home: /"
      read -r med p95 n over <<<"$(stats "$work/perf.txt" '*' 300)"
      fl=$(floor_around "$fl")
      echo "$name home frame: median $med ms, p95 $p95 ms ($n frames, $over over 16.7 ms) = $(ratio "$med" "$fl")x the floor's $fl ms (goal <= 8x); $(load)"
    done
  done ;;
startup)
  # one frame more: a panel built with its scene shows before its first frame is drawn
  s=$(script "wait-panel LoginPanel 10" "frames 1" "quit")
  bare=bench/BareStart/bin/Release/net10.0/BareStart.dll
  for i in $(seq "$rounds"); do
    b0=$(date +%s%N); dotnet "$bare"; b1=$(date +%s%N)
    echo "bare dotnet start: $(( (b1 - b0) / 1000000 )) ms"
    ff=$(floor_first)
    echo "floor first frame: $ff ms from outside; $(load)"
    for t in "${targets[@]}"; do
      IFS=: read -r name dll _ <<<"$t"
      rm -rf "$work/data"
      # window: a first start, then a returning player's on the saves it left; headless: a first start
      for mode in window returning headless; do
        [ "$mode" = headless ] && rm -rf "$work/data"
        flag=(); [ "$mode" = headless ] && flag=(--headless)
        cmd=(sh -c 'date +%s%3N; exec "$@"' sh dotnet "$dll" "${flag[@]}" --data-dir "$work/data" --script "$s")
        if [ "$mode" != headless ]; then out=$(GAME_PERF_LOG="$work/perf.txt" under_x "${cmd[@]}")
        else out=$(GAME_PERF_LOG="$work/perf.txt" "${cmd[@]}" 2>&1); fi
        t0=$(printf '%s\n' "$out" | head -1)
        line=$(printf '%s\n' "$out" | grep 'start-up timeline' || true)
        if [ -z "$line" ]; then echo "$name $mode: no start-up timeline (a baseline without it?)"; continue; fi
        t1=$(printf '%s\n' "$line" | sed -E 's/.*at unix ms ([0-9]+).*/\1/')
        echo "$name $mode: $((t1 - t0)) ms from outside; ${line#*timeline }"
        [ "$mode" != headless ] && echo "$name start ($mode) to an interactive login panel: $((t1 - t0)) ms = $(ratio $((t1 - t0)) "$ff")x the floor's first frame $ff ms (goal <= 2.0x); $(load)"
      done
    done
  done ;;
rss)
  # Memory as the player's ./play has it: without the bench's malloc tunables.
  unset GLIBC_TUNABLES
  s=$(script "wait-panel LoginPanel 10" "click btnStart" "wait-panel HomePanel 20" "wait 62" "quit")
  for i in $(seq "$rounds"); do
    read -r _ frss <<<"$(floor_frames)"
    echo "floor working set: $frss MB; $(load)"
    for t in "${targets[@]}"; do
      IFS=: read -r name dll _ <<<"$t"
      rm -rf "$work/data"
      line=$(under_x sh -c 'dotnet "$1" --data-dir "$2" --now 2026-12-23T10:00 --script "$3" >/dev/null 2>&1 & p=$!
        r=""; for k in $(seq 13); do sleep 5; r="$r $(awk "/VmRSS/ {print int(\$2/1024)}" /proc/$p/status 2>/dev/null)"; done
        wait $p; echo "RSS MB every 5 s:$r"' sh "$dll" "$work/data" "$s")
      echo "$name $line"
      last=$(echo "$line" | awk '{ for (i = NF; i > 0; i--) if ($i ~ /^[0-9]+$/) { print $i; exit } }')
      echo "$name home RSS after 60 s: $last MB = $(ratio "$last" "$frss")x the floor's $frss MB (goal <= 1.5x); $(load)"
    done
  done ;;
rss-runs)
  # The player's own environment: no GLIBC_TUNABLES (./play does not set them).
  unset GLIBC_TUNABLES
  level=${LEVEL:-0}
  {
    grep -v '^#' scripts/first-tutorial.txt | grep -v -e '^dump-' -e '^quit'
    for i in $(seq "$rounds"); do
      printf '%s\n' "wait 1" "click btnBattle HomePanel" "wait-panel AllDifficultyPanel 3" "wait 1" \
        "click scrollRectCollectItem[$level] AllDifficultyPanel" "wait-panel ChangeBattlePanel 3" "wait 1" \
        "click scrollRectCollectItem[0] ChangeBattlePanel" "wait-panel BattlePanel 15" "wait-panel BattleOverPanel 900" "wait 3" \
        "click-if-shown btnQuit TipPanel" "wait 0.5" "click btnQuit BattleOverPanel" "wait-panel HomePanel 20" "wait 5"
    done
    echo quit
  } > "$work/runs.txt"
  for t in "${targets[@]}"; do
    IFS=: read -r name dll _ <<<"$t"
    rm -rf "$work/data"
    # Each run starts with one "#Data_btn_Battle" line in the log: samples are counted against the run under way.
    : > "$work/samples.txt"
    under_x sh -c 'GAME_FIXED_STEP=0.033333 dotnet "$1" --data-dir "$2" --now 2026-03-15T09:00 --seed 7 --autoplay --script "$3" >"$4" 2>&1 & p=$!
      while kill -0 $p 2>/dev/null; do
        n=$(grep -c "#Data_btn_Battle" "$4" 2>/dev/null || true)
        awk -v n="$n" "/VmRSS/ { r = int(\$2 / 1024) } /VmHWM/ { h = int(\$2 / 1024) } END { if (r) print n, r, h }" /proc/$p/status 2>/dev/null >>"$5"
        sleep 1
      done; wait $p; echo "exit $?" >>"$5"' sh "$dll" "$work/data" "$work/runs.txt" "$work/game.log" "$work/samples.txt" >/dev/null
    # RSS_SAMPLES=FILE keeps the raw samples (run number, VmRSS MB, VmHWM MB per second).
    [ -n "${RSS_SAMPLES:-}" ] && cp "$work/samples.txt" "$RSS_SAMPLES"
    tail -1 "$work/samples.txt" | grep -q '^exit 0$' || { echo "$name rss-runs: the game stopped early: $(grep -E 'Error|script line' "$work/game.log" | tail -2)"; }
    awk -v name="$name" '$1 == "exit" { next } { if ($2 > peak[$1]) peak[$1] = $2; last[$1] = $2; hwm[$1] = $3; if ($1 > n) n = $1 }
      END { for (i = 1; i <= n; i++) printf "%s run %d (%s): peak RSS %d MB, RSS after it %d MB, VmHWM %d MB\n", name, i - 1, i == 1 ? "first tutorial" : "level tile '"$level"'", peak[i], last[i], hwm[i] }' "$work/samples.txt"
    awk -v name="$name" -v runs="$rounds" '$1 == "exit" { next } $1 >= 2 { if ($2 > p) p = $2; if (!f2 && $1 == 2) f2 = $2; if ($1 == runs + 1) l = $2 }
      END { printf "%s rss-runs: peak RSS over %d runs %d MB (goal <= 250 MB); RSS at the start of the first %d MB, at the end %d MB\n", name, runs, p, f2, l }' "$work/samples.txt"
    echo "$name rss-runs done; $(load)"
  done ;;
run|boss)
  s=$(script "wait-panel BattlePanel 20" "wait-panel BattleOverPanel 300" "frames 30" "quit")
  for i in $(seq "$rounds"); do
    read -r fl _ <<<"$(floor_frames)"
    echo "floor empty frame: $fl ms; $(load)"
    for t in "${targets[@]}"; do
      IFS=: read -r name dll _ <<<"$t"
      rm -rf "$work/data"
      GAME_DEV_LEVEL=${LEVEL:-0} GAME_PERF_LOG="$work/perf.txt" under_x dotnet "$dll" --data-dir "$work/data" --now 2026-12-23T10:00 --seed 1 \
        --scene BattleSceneDev --autoplay --script "$s" | grep -E 'frame times|draws/triangles|memory:' | sed "s/^/$name $what: /"
      tags=(run boss); [ "$what" = boss ] && tags=(boss)
      fl=$(floor_around "$fl")
      for tag in "${tags[@]}"; do
        read -r med p95 n over <<<"$(stats "$work/perf.txt" "$tag")"
        label=$([ "$tag" = run ] && echo "run walking frame" || echo "boss fight frame")
        echo "$name $label (level ${LEVEL:-0}): median $med ms, p95 $p95 ms ($n frames, $over over 16.7 ms) = $(ratio "$med" "$fl")x the floor's $fl ms (goal <= 8x, p95 <= 16.7 ms); $(load)"
      done
    done
  done ;;
enter-home)
  # A first start: the login panel's frames over the first 60 after it takes input (home is built
  # behind it there), then "开始游戏" and the frames up to the first one drawn with the home screen.
  # Frame numbers come from UI dumps at those moments; line k of the perf log is frame k.
  s=$(script "wait-panel LoginPanel 10" "dump-ui $work/ui-login.json" "wait 2" "dump-ui $work/ui-press.json" "click btnStart" \
    "wait-panel HomePanel 20" "dump-ui $work/ui-home.json" "frames 5" "quit")
  frame_of() { sed -nE 's/.*"frame": *([0-9]+).*/\1/p' "$1" | head -1; }
  for i in $(seq "$rounds"); do
    read -r fl _ <<<"$(floor_frames)"
    echo "floor empty frame: $fl ms; $(load)"
    for t in "${targets[@]}"; do
      IFS=: read -r name dll _ <<<"$t"
      rm -rf "$work/data" "$work"/ui-*.json
      GAME_PERF_LOG="$work/perf.txt" under_x dotnet "$dll" --data-dir "$work/data" --now 2026-12-23T10:00 --seed 1 --script "$s" \
        | grep -E '主页已在登录界面后备好' | sed "s/^/$name enter-home: /" || true
      fl=$(floor_around "$fl")
      l=$(frame_of "$work/ui-login.json"); n=$(frame_of "$work/ui-press.json"); m=$(frame_of "$work/ui-home.json")
      last=$(( l + 60 < n ? l + 60 : n ))
      read -r med p95 cnt over <<<"$(awk -v a="$l" -v b="$last" 'NR > 1 && NR - 1 > a && NR - 1 <= b { print $1 }' "$work/perf.txt" |
        sort -g | awk '{ v[NR] = $1; if ($1 > 16.7) o++ } END { printf "%.2f %.2f %d %d\n", v[int(NR / 2) + 1], v[int(NR * 0.95) + (NR * 0.95 > int(NR * 0.95))], NR, o }')"
      mx=$(awk -v a="$l" -v b="$last" 'NR > 1 && NR - 1 > a && NR - 1 <= b && $1 > m { m = $1 } END { printf "%.2f", m }' "$work/perf.txt")
      echo "$name login panel frame (frames $((l + 1))-$last, home building behind it where the build has it): median $med ms, p95 $p95 ms, max $mx ms ($cnt frames, $over over 16.7 ms) = p95 $(ratio "$p95" "$fl")x the floor's $fl ms (goal p95 <= 16.7 ms); $(load)"
      # The frames that built home ahead (tagged in the frame log; none on a build without it).
      read -r amed ap95 an aover <<<"$(awk 'NR > 1 && $NF == "ahead" { print $1 }' "$work/perf.txt" |
        sort -g | awk '{ v[NR] = $1; if ($1 > 16.7) o++ } END { if (NR == 0) { print "0 0 0 0"; exit } printf "%.2f %.2f %d %d\n", v[int(NR / 2) + 1], v[int(NR * 0.95) + (NR * 0.95 > int(NR * 0.95))], NR, o }')"
      [ "$an" != 0 ] && echo "$name login panel frames building home: median $amed ms, p95 $ap95 ms ($an frames, $aover over 16.7 ms) = median $(ratio "$amed" "$fl")x the floor's $fl ms; $(load)"
      sum=$(awk -v a="$n" -v b="$m" 'NR > 1 && NR - 1 > a && NR - 1 <= b { t += $1 } END { printf "%.1f", t }' "$work/perf.txt")
      echo "$name press 开始游戏 -> first home frame: $sum ms uncapped over $((m - n)) frames (at the 30 fps cap at least $(( (m - n) * 1000 / 30 )) ms) = $(ratio "$sum" "$fl")x the floor's empty frame $fl ms; $(load)"
    done
  done ;;
*) echo "unknown figure '$what' (startup, home, run, boss, rss, rss-runs, enter-home, stress)" >&2; exit 2 ;;
esac
