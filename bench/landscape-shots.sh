#!/usr/bin/env bash
# Screenshots of a run on every landscape, for comparing the look before and after a change.
#   bench/landscape-shots.sh OUT_DIR [GAME_DLL] [FRAMES]
# GAME_DLL defaults to the ./play build (out/play/Game.Desktop.dll); FRAMES (default 240) is the
# frame the screenshot is taken on; every frame advances the game by 1/30 s, so two builds show the
# same moment. Compare two folders with
#   for f in A/*.png; do compare -metric AE -fuzz 6% "$f" "B/${f##*/}" "D/${f##*/}"; done
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:?output folder}
dll=${2:-out/play/Game.Desktop.dll}
frames=${3:-240}
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
for set in GroundDifficulty1 GroundDifficulty2 GroundDifficulty3 GroundDifficulty4 GroundDifficulty5 \
           GroundDifficulty6 GroundDifficulty7 GroundDifficultyWeak1; do
  rm -rf "$work/data"
  GAME_FIXED_STEP=0.033333 GAME_DEV_GROUNDS="$set,$set" GAME_DEV_LEVEL=6 xvfb-run -a -n $((100 + RANDOM % 800)) -s "-screen 0 1280x720x24" \
    dotnet "$dll" --data-dir "$work/data" --now 2026-12-23T10:00 --seed 1 --scene BattleSceneDev --autoplay \
    --frames "$frames" --screenshot "$out/$set.png" >/dev/null 2>&1 || echo "shot failed: $set" >&2
done
ls "$out"
