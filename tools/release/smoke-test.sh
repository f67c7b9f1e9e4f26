#!/usr/bin/env bash
# Plays the Linux download as a player's machine would: builds the archive, unpacks it outside the repository and
# runs it with an environment that has no .NET on PATH. Headless, every recorded segment solution must pass its
# segment and the log must name the archive's version; in a window under Xvfb the game must draw a frame to a
# screenshot, kept as out/release/linux-x64-window.png.
set -euo pipefail
cd "$(dirname "$0")/../.."
repo=$PWD

tools/release/build.sh linux-x64
version=$(dotnet msbuild src/QuilloHurdle/QuilloHurdle.csproj -getProperty:Version)
name=QuilloHurdle-$version-linux-x64

place=$(mktemp -d /tmp/quillo-download.XXXXXX)
trap 'rm -rf "$place"' EXIT
tar -xzf "out/release/$name.tar.gz" -C "$place"
game=$place/$name
mkdir -p "$place/home" "$place/bin"

# A player's environment: a home of its own and a PATH with nothing on it. X11 variables pass through for the window.
as_player() {
  env -i HOME="$place/home" PATH="$place/bin" LANG=C.UTF-8 \
    ${DISPLAY:+DISPLAY="$DISPLAY"} ${XAUTHORITY:+XAUTHORITY="$XAUTHORITY"} "$@"
}

fresh_saves() {
  rm -rf "$place/saves"
  mkdir -p "$place/saves"
  # The privacy terms are accepted, as after a first launch.
  printf '{"version":1,"values":{"showPrivacy":{"int":1}}}' > "$place/saves/settings.json"
}

fail() {
  echo "download check: $*" >&2
  exit 1
}

# The solutions count from the start of a run; the download plays the logo and the intro first, so every time is
# moved past them. The run waits at its start until the first key.
passed=0
for solution in "$game"/content/Level/Solutions/*.txt; do
  segment=$(basename "$solution" .txt)
  awk '/^[0-9]/ { $1 = sprintf("%.2f", $1 + 6) } { sub(/#.*/, ""); print }' "$solution" > "$place/input.txt"
  fresh_saves
  as_player "$game/QuilloHurdle" --headless --frames 600 --group 1 --segment "$segment" \
    --input "$place/input.txt" --data-dir "$place/saves" --log "$place/run.log" > "$place/run.out" 2>&1 \
    || fail "$segment: the game ended with an error: $(tail -5 "$place/run.out")"
  grep -q "finish level count :2" "$place/run.log" || fail "$segment: the recorded solution did not pass the segment"
  passed=$((passed + 1))
done
[ "$passed" -gt 0 ] || fail "no recorded solutions in the download"
grep -q "version ${version}_N" "$place/run.log" || fail "the game does not label itself ${version}_N"
echo "download check: $passed recorded segments passed headless; the game labels itself ${version}_N"

fresh_saves
shot=$repo/out/release/linux-x64-window.png
rm -f "$shot"
xvfb-run -a -s "-screen 0 1280x720x24" bash -c "$(declare -f as_player); place='$place'; \
  as_player '$game/QuilloHurdle' --frames 240 --lang English --data-dir '$place/saves' --screenshot '$shot'" \
  > "$place/window.out" 2>&1 || fail "the window run ended with an error: $(tail -5 "$place/window.out")"
[ -f "$shot" ] || fail "the window run wrote no screenshot"
size=$(od -An -tu1 -j16 -N8 "$shot" | awk '{ printf "%dx%d", $3 * 256 + $4, $7 * 256 + $8 }')
[ "$size" = 1280x720 ] || fail "the screenshot is $size, not the window's 1280x720"
[ "$(stat -c %s "$shot")" -gt 20000 ] || fail "the screenshot is nearly empty"
echo "download check: the window drew a frame: $shot"
