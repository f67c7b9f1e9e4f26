#!/usr/bin/env bash
# Rewrites the shots in docs/segments: every designed segment (or those named on the command line) as Quillo lands in
# it, before its trap fires, and half a second after the trap has killed a player who plays it the obvious way,
# jumping every gap and obstacle he sees from its brink (a breather is shot with him half way across; where he is stuck
# for good, hanging from a rope, the player who also presses jump once a second is shot). The trap battery plans the
# input and the frame counts; the window build plays them under Xvfb.
# The chain after the segment is drawn from a fixed seed, so a shot comes out the same every time it is taken.
# Needs a built game (dotnet build QuilloHurdle.slnx) and xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/../.."

game=src/QuilloHurdle/bin/Debug/net10.0/QuilloHurdle.dll
out=docs/segments
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

dotnet run -c Release --project tools/TrapBattery -- --shots "$work/plan" "$@"

while read -r name before after; do
  for moment in before after; do
    frames=$([ "$moment" = before ] && echo "$before" || echo "$after")
    dir="$work/$name-$moment"
    mkdir -p "$dir"
    echo '{ "version": 1, "values": { "showPrivacy": { "int": 1 }, "Settings_ControlsHintShown": { "int": 1 } } }' > "$dir/settings.json"
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --data-dir "$dir" --lang English --group 1 --seed 1 \
      --segment "$name" --frames "$frames" --input "$work/plan/$name.txt" --screenshot "$out/$name-$moment.png" \
      > "$dir/output.txt" 2>&1 || { cat "$dir/output.txt"; exit 1; }
  done
done < "$work/plan/plan.txt"
