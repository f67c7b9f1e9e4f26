#!/usr/bin/env bash
# Rewrites the shots in docs/assist: three segments with the trap outlines on, as Quillo lands in each before its trap
# fires (the trap battery plans the input and the frames, as for docs/segments); in every language, the settings screen
# scrolled to its Assist and Comfort sections, the result screen of a run won at 70 % speed with the outlines on, the
# same run watched again, and the level overview with a best time set with assists, starred.
# Needs a built game (dotnet build QuilloHurdle.slnx) and xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/../.."

game=src/QuilloHurdle/bin/Debug/net10.0/QuilloHurdle.dll
out=docs/assist
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# save DIR EXTRA: a player who accepted the terms and saw the controls hint, with EXTRA stored settings.
save() {
  mkdir -p "$1"
  echo "{ \"version\": 1, \"values\": { \"showPrivacy\": { \"int\": 1 }, \"Settings_ControlsHintShown\": { \"int\": 1 }$2 } }" > "$1/settings.json"
}

# window DIR NAME.png OPTIONS...: one window session, its last frame written to docs/assist.
window() {
  local dir=$1 shot=$2
  shift 2
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --data-dir "$dir" "$@" --screenshot "$out/$shot" \
    > "$dir/output.txt" 2>&1 || { cat "$dir/output.txt"; exit 1; }
}

tells=', "Settings_VisibleTells": { "int": 1 }'
segments=(Level_TriggerShowBox1 Level_TriggerDownPlatform1 Level_DownMap1)
dotnet run -c Release --project tools/TrapBattery -- --shots "$work/plan" "${segments[@]}"
while read -r name before _; do
  save "$work/$name" "$tells"
  window "$work/$name" "tells-$name.png" --lang English --group 1 --segment "$name" --frames "$before" --input "$work/plan/$name.txt"
done < "$work/plan/plan.txt"

# The menu keys from the start screen to Settings, then down to the last Assist row: the list scrolls with the focus.
settings_input=("4 press Down" "4.3 press Down")
for k in 1 2 3 4 5; do settings_input+=("$(awk "BEGIN { printf \"%.2f press Right\", 4.4 + $k * 0.2 }")"); done
settings_input+=("5.8 press Confirm")
for k in $(seq 1 17); do settings_input+=("$(awk "BEGIN { printf \"%.2f press Down\", 6 + $k * 0.2 }")"); done

# Group 1 of the short flat test segment, won by running right and jumping each hurdle, at 70 % with the outlines on.
win_input=("0 down Right")
for k in 0 1 2 3 4 5 6 7; do
  win_input+=("$(awk "BEGIN { printf \"%.2f down Jump\", 1.25 + $k * 1.25 }")")
  win_input+=("$(awk "BEGIN { printf \"%.2f up Jump\", 1.60 + $k * 1.25 }")")
done

starred=', "isLevelShow0": { "int": 1 }, "isLevelPass0": { "int": 1 }, "levelPassTime0": { "float": 3.4 }, "levelPassTimeAssisted0": { "int": 1 }, "isLevelShow1": { "int": 1 }, "isLevelPass1": { "int": 1 }, "levelPassTime1": { "float": 4.1 }'

for language in English Chinese-S Chinese-T; do
  dir="$work/settings-$language"
  save "$dir" ""
  printf '%s\n' "${settings_input[@]}" > "$dir/input.txt"
  window "$dir" "settings-$language.png" --lang "$language" --frames 300 --input "$dir/input.txt"

  dir="$work/result-$language"
  save "$dir" "$tells, \"Settings_GameSpeed\": { \"int\": 70 }"
  printf '%s\n' "${win_input[@]}" > "$dir/input.txt"
  window "$dir" "result-$language.png" --lang "$language" --group 1 --segment Test/Level_TestShort --frames 450 --input "$dir/input.txt"

  # The same run watched again from the result screen ("Watch replay" is left of "Next"); the key that pressed it
  # also pauses the watch, and Pause goes on.
  dir="$work/watching-$language"
  save "$dir" "$tells, \"Settings_GameSpeed\": { \"int\": 70 }"
  printf '%s\n' "${win_input[@]}" "15.2 press Left" "15.5 press Confirm" "16 press Pause" > "$dir/input.txt"
  window "$dir" "watching-$language.png" --lang "$language" --group 1 --segment Test/Level_TestShort --frames 555 --input "$dir/input.txt"

  dir="$work/overview-$language"
  save "$dir" "$starred"
  printf '%s\n' "4 press Down" "4.5 press Down" "5 press Confirm" > "$dir/input.txt"
  window "$dir" "overview-$language.png" --lang "$language" --frames 300 --input "$dir/input.txt"
done
