#!/usr/bin/env bash
# Builds the release archives, boxduel-VERSION-RID.tar.gz (Linux, macOS) or boxduel-VERSION-RID.zip (Windows), each
# holding the self-contained program with its resources, a freedesktop .desktop file, the icons in the usual sizes
# and a short README (and, for Linux, install.sh, which adds the unpacked program to the desktop's menu).
# VERSION comes from MinVer (the git tags, at least the MinVerMinimumMajorMinor of Directory.Build.props), as in the
# program's --version.
#
# Usage: tools/release/make_release.sh [--out DIR] [RID ...] [-- PUBLISH-ARGUMENTS]
#   RIDs default to linux-x64 win-x64 osx-arm64, DIR to dist/. Arguments after -- go to dotnet publish.
# Needs the .NET SDK, tar and zip; desktop-file-validate (Debian desktop-file-utils) checks the .desktop file.
set -euo pipefail
cd "$(dirname "$0")/../.."
here=tools/release
out=dist
rids=()
publish=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$2; shift 2 ;;
    --) shift; publish=("$@"); break ;;
    *) rids+=("$1"); shift ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

desktop-file-validate "$here/boxduel.desktop"
version=$(dotnet msbuild src/BoxDuel -restore -t:MinVer -getProperty:MinVerVersion -nologo)
mkdir -p "$out"
out=$(cd "$out" && pwd)
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT

for rid in "${rids[@]}"; do
  name=boxduel-$version-$rid
  dir=$stage/$name
  case "$rid" in
    linux-* | win-* | osx-*) ;;
    *) echo "make_release: unknown runtime \"$rid\" (linux-x64, win-x64 or osx-arm64)" >&2; exit 2 ;;
  esac
  echo "publishing $name"
  dotnet publish src/BoxDuel -nologo -v quiet -p:PublishProfile="$rid" -p:PublishDir="$dir/" ${publish[@]+"${publish[@]}"}
  mkdir -p "$dir/icons"
  cp "$here"/icons/boxduel-*.png "$dir/icons/"
  cp "$here/boxduel.desktop" "$dir/"
  sed -e "s/@VERSION@/$version/" -e "s/@RID@/$rid/" "$here/README.txt" > "$dir/README.txt"
  case "$rid" in
    linux-*)
      cp "$here/install.sh" "$dir/"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz" ;;
    osx-*)
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      echo "$out/$name.tar.gz" ;;
    win-*)
      rm -f "$out/$name.zip"
      (cd "$stage" && zip -qr "$out/$name.zip" "$name")
      echo "$out/$name.zip" ;;
  esac
done
