#!/bin/sh
# Puts Quillo Hurdle in this user's application menu, started from this folder, with its icon.
# Run it again after moving the folder; "./install-menu-entry.sh --remove" takes the entry out again.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/quillo-hurdle.desktop"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$data"/icons/hicolor/*/apps/quillo-hurdle.png
  echo "Quillo Hurdle is no longer in the application menu."
  exit 0
fi

for icon in "$here"/icons/hicolor/*/apps/quillo-hurdle.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/"
done

# The entry quotes the program's path: a backslash is written as four, ", ` and $ behind two, % doubled
# (the desktop entry format unescapes strings before it unquotes arguments).
quoted=$(printf '%s/QuilloHurdle' "$here" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
folder=$(printf '%s' "$here" | sed -e 's/\\/\\\\/g')
mkdir -p "$data/applications"
{
  grep -v '^Exec=' "$here/quillo-hurdle.desktop"
  printf 'Exec="%s"\n' "$quoted"
  printf 'Path=%s\n' "$folder"
} > "$entry"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Quillo Hurdle is in the application menu."
