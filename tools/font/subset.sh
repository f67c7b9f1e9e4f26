#!/usr/bin/env bash
# Rebuilds content/Font/QuilloFont.ttf: the characters of every language file and of the promotion table, printable
# ASCII, Latin-1 and general punctuation, CJK punctuation and full-width forms, cut from LXGW WenKai Regular (OFL-1.1)
# and renamed, since the licence reserves the original name for unmodified fonts. FontCoverageTests fails while a
# character some screen can draw is missing.
# Needs, at development time only: apt-get install fonts-lxgw-wenkai fonttools
set -euo pipefail
cd "$(dirname "$0")/../.."

python=${PYTHON:-/usr/bin/python3}
source_font=${SOURCE_FONT:-/usr/share/fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf}
out=content/Font/QuilloFont.ttf
text=$(mktemp)
trap 'rm -f "$text" "$text.ttf"' EXIT

cat content/Language/*.txt content/Promotion/*.yaml > "$text"
pyftsubset "$source_font" \
  --text-file="$text" \
  --unicodes="U+0020-007E,U+00A0-00FF,U+2010-2027,U+2030-203A,U+2190-2193,U+25A1,U+3000-303F,U+FF01-FF5E,U+FFE5" \
  --layout-features='' --no-hinting --desubroutinize --drop-tables+=GSUB,GPOS,GDEF,vhea,vmtx \
  --output-file="$text.ttf"

"$python" - "$text.ttf" "$out" <<'PY'
import sys
from fontTools.ttLib import TTFont

font = TTFont(sys.argv[1])
names = {1: "QuilloFont", 2: "Regular", 3: "QuilloFont-Regular", 4: "QuilloFont Regular", 6: "QuilloFont-Regular",
         16: "QuilloFont", 17: "Regular"}
table = font["name"]
table.names = [n for n in table.names if n.nameID not in names and n.nameID not in (18, 21, 22)]
for name_id, value in names.items():
    table.setName(value, name_id, 3, 1, 0x409)
    table.setName(value, name_id, 1, 0, 0)
font.save(sys.argv[2])
PY
echo "wrote $out ($(wc -c < "$out") bytes)"
