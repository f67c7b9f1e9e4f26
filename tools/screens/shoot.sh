#!/usr/bin/env bash
# Rewrites the screenshots in docs/screens: the first-launch consent dialog, the start screen, the level overview, the
# achievement list and a won run's result screen under its achievement notice in every language (and the play and
# pause screens in English), from a sample save with some progress, driven by the menu keys or scripted play.
# Needs a built game (dotnet build QuilloHurdle.slnx) and xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/../.."

game=src/QuilloHurdle/bin/Debug/net10.0/QuilloHurdle.dll
out=docs/screens
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# Consent given; groups 1 and 2 finished (1 to 3 open); levels 1 to 12 reached and 1 to 8 passed; 4 of the 15
# achievements complete and one not yet seen; ten lost runs.
sample_save() {
  local dir=$1
  mkdir -p "$dir"
  {
    echo '{ "version": 1, "values": {'
    echo '"showPrivacy": { "int": 1 }, "groupFinish1": { "int": 1 }, "groupFinish2": { "int": 1 },'
    echo '"groupBestScore1": { "int": 5 }, "groupBestScore2": { "int": 10 }, "groupBestScore3": { "int": 7 },'
    for i in $(seq 0 11); do echo "\"isLevelShow$i\": { \"int\": 1 },"; done
    for i in $(seq 0 7); do echo "\"isLevelPass$i\": { \"int\": 1 },"; done
    echo '"archieve1cur": { "int": 1 }, "archieve2cur": { "int": 1 }, "archieve7cur": { "int": 30 },'
    echo '"archieve8cur": { "int": 30 }, "archieve9cur": { "int": 30 }, "archieve10cur": { "int": 30 },'
    echo '"archieve11cur": { "int": 10 }, "archieve12cur": { "int": 10 }, "archieve13cur": { "int": 10 },'
    echo '"archieve14cur": { "int": 10 }, "archieve15cur": { "int": 10 },'
    echo '"archieveNew": { "int": 1 }, "failCount": { "int": 10 }, "Settings_ControlsHintShown": { "int": 1 }'
    echo '} }'
  } > "$dir/settings.json"
}

# A first launch: nothing stored, so the consent dialog stands over the start screen.
fresh_save() {
  mkdir -p "$1"
}

# Consent given and nothing else: the first group's win completes its achievement.
new_player_save() {
  mkdir -p "$1"
  echo '{ "version": 1, "values": { "showPrivacy": { "int": 1 }, "Settings_ControlsHintShown": { "int": 1 } } }' > "$1/settings.json"
}

# shot NAME LANGUAGE FRAMES [input lines...]: one window session, its last frame written as NAME-LANGUAGE.png;
# $extra holds further options of the game, $save the function that lays out its data folder.
extra=""
save=sample_save
shot() {
  local name=$1 language=$2 frames=$3
  shift 3
  local dir="$work/$name-$language"
  "$save" "$dir"
  printf '%s\n' "$@" > "$dir/input.txt"
  xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$game" --data-dir "$dir" --lang "$language" --frames "$frames" \
    --input "$dir/input.txt" $extra --screenshot "$out/$name-$language.png" > "$dir/output.txt" 2>&1 \
    || { cat "$dir/output.txt"; exit 1; }
}

# Group 1 of a short flat test segment won by running right and jumping each hurdle (one every 1.25 s at full
# speed); the shot falls after the result screen shows and while the "First Steps" notice still stands.
win_input=("0 down Right")
for k in 0 1 2 3 4 5 6 7; do
  win_input+=("$(awk "BEGIN { printf \"%.2f down Jump\", 1.25 + $k * 1.25 }")")
  win_input+=("$(awk "BEGIN { printf \"%.2f up Jump\", 1.60 + $k * 1.25 }")")
done

for language in English Chinese-S Chinese-T; do
  save=fresh_save
  shot consent "$language" 200
  save=new_player_save extra="--group 1 --segment Test/Level_TestShort"
  shot result "$language" 390 "${win_input[@]}"
  save=sample_save extra=""
  shot start "$language" 900
  shot all-levels "$language" 900 "4 press Down" "4.5 press Down" "5 press Confirm"
  shot achievements "$language" 900 "4 press Down" "4.5 press Down" "5 press Right" "5.5 press Confirm"
done

extra="--group 1"
shot play English 900
shot pause English 900 "5 press Pause"
