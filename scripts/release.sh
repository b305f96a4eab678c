#!/usr/bin/env bash
# Makes the release builds in dist/: for each system a self-contained folder MouseHaven-VERSION-RID/ and its
# archive (.tar.gz for Linux, .zip otherwise), then checks that each folder and archive holds the game, its
# native raylib library, the fonts with their licence and the content files. Fails on anything missing.
#
#   scripts/release.sh                 all four: linux-x64 win-x64 osx-x64 osx-arm64
#   scripts/release.sh linux-x64       only those named
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
version=$(dotnet msbuild src/MouseHaven/MouseHaven.csproj -getProperty:Version)
mkdir -p dist

# What a build must carry, as paths inside its folder.
required() {
  local rid=$1
  case $rid in
    linux-*) echo MouseHaven libraylib.so mousehaven.desktop ;;
    win-*) echo MouseHaven.exe raylib.dll ;;
    osx-*) echo MouseHaven libraylib.dylib ;;
    *) echo "release: no rule for $rid" >&2; exit 2 ;;
  esac
  echo MouseHaven.dll mousehaven.png fonts/DejaVuSans.ttf fonts/DejaVuSans-Bold.ttf fonts/LICENSE.txt
  (cd src/Game && ls content/*.json)
}

for rid in "${rids[@]}"; do
  name=MouseHaven-$version-$rid
  rm -rf "dist/$name" "dist/$name.tar.gz" "dist/$name.zip"
  dotnet publish src/MouseHaven/MouseHaven.csproj -c Release -r "$rid" --nologo -v quiet >"dist/$name.publish.log" 2>&1 \
    || { cat "dist/$name.publish.log"; echo "release: publish for $rid failed" >&2; exit 1; }
  rm -f "dist/$name.publish.log"

  missing=()
  for file in $(required "$rid"); do
    [ -s "dist/$name/$file" ] || missing+=("$file")
  done
  case $rid in win-*) ;; *) [ -x "dist/$name/MouseHaven" ] || missing+=("MouseHaven (executable)") ;; esac

  case $rid in
    linux-*)
      archive=$name.tar.gz
      tar -C dist -czf "dist/$archive" "$name"
      listed=$(tar -tzf "dist/$archive") ;;
    *)
      archive=$name.zip
      (cd dist && zip -qrX "$archive" "$name")
      listed=$(unzip -Z1 "dist/$archive") ;;
  esac
  for file in $(required "$rid"); do
    grep -qxF "$name/$file" <<<"$listed" || missing+=("$file (in $archive)")
  done

  if [ ${#missing[@]} -gt 0 ]; then
    echo "release: $name lacks: ${missing[*]}" >&2
    exit 1
  fi
  echo "release: dist/$archive $(du -h "dist/$archive" | cut -f1) (folder $(du -sh "dist/$name" | cut -f1))"
done
