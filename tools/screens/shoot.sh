#!/usr/bin/env bash
# Rewrites the screenshots in docs/screens: the start screen, the level overview and the achievement list in every
# language (and the play, pause and result screens in English), from a sample save with some progress, driven by the
# menu keys. Needs a built game (dotnet build QuilloHurdle.slnx) and xvfb-run.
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
    echo '"archieveNew": { "int": 1 }, "failCount": { "int": 10 }'
    echo '} }'
  } > "$dir/settings.json"
}

# shot NAME LANGUAGE FRAMES [input lines...]: one window session, its last frame written as NAME-LANGUAGE.png;
# $extra holds further options of the game.
extra=""
shot() {
  local name=$1 language=$2 frames=$3
  shift 3
  local dir="$work/$name-$language"
  sample_save "$dir"
  printf '%s\n' "$@" > "$dir/input.txt"
  xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$game" --data-dir "$dir" --lang "$language" --frames "$frames" \
    --input "$dir/input.txt" $extra --screenshot "$out/$name-$language.png" > "$dir/output.txt" 2>&1 \
    || { cat "$dir/output.txt"; exit 1; }
}

for language in English Chinese-S Chinese-T; do
  shot start "$language" 900
  shot all-levels "$language" 900 "4 press Down" "4.5 press Down" "5 press Confirm"
  shot achievements "$language" 900 "4 press Down" "4.5 press Down" "5 press Right" "5.5 press Confirm"
done

extra="--group 1"
shot play English 900
shot pause English 900 "5 press Pause"
