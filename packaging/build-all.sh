#!/usr/bin/env bash
# Builds IronTread for every desktop from this one machine and packages each build:
#   dist/IronTread-VERSION-win-x64.zip        IronTread.exe (window program, icon and version) and its files
#   dist/IronTread-VERSION-linux-x64.tar.gz   the game, its .desktop entry, icons and install.sh for ~/.local
#   dist/IronTread-VERSION-osx-arm64.zip      IronTread.app (Apple silicon)
#   dist/IronTread-VERSION-osx-x64.zip        IronTread.app (Intel)
# Each build is self-contained (the .NET runtime inside) and compiled ahead of time (ReadyToRun).
# Usage: packaging/build-all.sh [RID...]   (default: all four; DIST=dir puts them elsewhere)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(win-x64 linux-x64 osx-arm64 osx-x64)
dist=$(mkdir -p "${DIST:-dist}" && cd "${DIST:-dist}" && pwd)
version=$(dotnet msbuild src/Game/IronTread.csproj -getProperty:Version)
identifier=$(sed -n 's/.*"appIdentifier": *"\([^"]*\)".*/\1/p' src/Game/content/settings.json)
[ -n "$version" ] && [ -n "$identifier" ] || { echo "build-all: no version or app identifier found" >&2; exit 1; }
command -v zip >/dev/null || { echo "build-all: needs zip (apt-get install zip)" >&2; exit 1; }

icons=$dist/icons
rm -rf "$icons"
dotnet run --project packaging/IconExport -c Release -- "$icons" >/dev/null

publish() { # rid dir [msbuild properties...]
  local rid=$1 dir=$2; shift 2
  rm -rf "$dir"
  dotnet publish src/Game -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true \
    -p:Version="$version" "$@" -o "$dir" >"$dist/publish-$rid.log" 2>&1 \
    || { tail -20 "$dist/publish-$rid.log" >&2; echo "build-all: publishing $rid failed" >&2; exit 1; }
}

package_windows() { # rid
  local name=IronTread-$version-$1 stage=$dist/stage/$1
  rm -rf "$stage" && mkdir -p "$stage"
  publish "$1" "$stage/$name" -p:ApplicationIcon="$icons/irontread.ico"
  rm -f "$dist/$name.zip"
  (cd "$stage" && zip -qr -9 "$dist/$name.zip" "$name")
}

package_linux() { # rid
  local name=IronTread-$version-$1 stage=$dist/stage/$1
  local top=$stage/irontread-$version
  rm -rf "$stage" && mkdir -p "$top/share/applications"
  publish "$1" "$top/irontread"
  cp packaging/irontread.desktop "$top/share/applications/"
  for size in 16 24 32 48 64 128 256 512; do
    mkdir -p "$top/share/icons/hicolor/${size}x${size}/apps"
    cp "$icons/irontread-$size.png" "$top/share/icons/hicolor/${size}x${size}/apps/irontread.png"
  done
  install -m 755 packaging/linux/install.sh "$top/install.sh"
  echo "$version" >"$top/VERSION"
  tar -C "$stage" -czf "$dist/$name.tar.gz" "irontread-$version"
}

package_mac() { # rid
  local name=IronTread-$version-$1 stage=$dist/stage/$1
  local app=$stage/IronTread.app
  rm -rf "$stage" && mkdir -p "$app/Contents/Resources"
  publish "$1" "$app/Contents/MacOS"
  cp "$icons/irontread.icns" "$app/Contents/Resources/IronTread.icns"
  sed -e "s/@VERSION@/$version/g" -e "s/@IDENTIFIER@/$identifier/g" packaging/macos/Info.plist >"$app/Contents/Info.plist"
  printf 'APPL????' >"$app/Contents/PkgInfo"
  cp packaging/macos/README-macOS.txt "$stage/"
  rm -f "$dist/$name.zip"
  (cd "$stage" && zip -qry -9 "$dist/$name.zip" IronTread.app README-macOS.txt)
}

for rid in "${rids[@]}"; do
  case $rid in
    win-*) package_windows "$rid" ;;
    linux-*) package_linux "$rid" ;;
    osx-*) package_mac "$rid" ;;
    *) echo "build-all: no package for $rid" >&2; exit 1 ;;
  esac
  echo "$rid: $(ls "$dist" | grep -F -- "-$version-$rid.")"
done
