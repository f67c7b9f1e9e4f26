#!/usr/bin/env bash
# Builds the players' downloads: one self-contained archive a system, named with the game's version from
# Directory.Build.props, with the content beside the program, the third-party notices and what the system expects
# of a game (Linux: desktop entry and icons; Windows: the icon in the program; macOS: an application bundle).
#   tools/release/build.sh [RID ...]      default: linux-x64 win-x64 osx-x64 osx-arm64
# The archives land in out/release/. ICON=picture.png makes the icons from another picture than the game's own.
set -euo pipefail
cd "$(dirname "$0")/../.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
icon=${ICON:-content/UI/Art/ICON/QuilloHurdle.png}
out=out/release
work=$out/staging
[ -f "$icon" ] || { echo "release: the game's icon $icon is missing (ICON=picture.png stands in)" >&2; exit 1; }

rm -rf "$work"
mkdir -p "$work"
dotnet build tools/release/Packager -c Release -o "$work/packager" -v quiet -nologo
packager=(dotnet "$work/packager/Packager.dll")
"${packager[@]}" icons "$icon" "$work/icons"

version=$(dotnet msbuild src/QuilloHurdle/QuilloHurdle.csproj -getProperty:Version)
for rid in "${rids[@]}"; do
  dotnet publish src/QuilloHurdle -c Release -r "$rid" -o "$work/$rid" -v quiet -nologo \
    -p:GameIconFile="$PWD/$work/icons/QuilloHurdle.ico"
  nuget_root=$(dotnet msbuild src/QuilloHurdle/QuilloHurdle.csproj -getProperty:NuGetPackageRoot)
  "${packager[@]}" assemble "$rid" "$version" "$work/$rid" "$work/icons" "$nuget_root" "$out"
done
