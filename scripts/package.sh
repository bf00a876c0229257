#!/usr/bin/env bash
# Builds the release archives: chipclash-<version>-<rid>.tar.gz for Linux and macOS, .zip for Windows, each a folder
# with the self-contained game, its native libraries, a player's README and the licences of what it ships.
# Linux also gets a .desktop entry and the icon. Runs on Linux x64 with the .NET SDK (and a C compiler for the
# ahead-of-time Linux build); the other systems' builds are cross-published from there.
#
#   scripts/package.sh [--out DIR] [RID ...]   build the archives into DIR (default: artifacts/packages)
#   scripts/package.sh --names [RID ...]       only print the archive names
#
# RIDs: linux-x64 win-x64 osx-x64 osx-arm64 (default: all four). The version is the game's build setting
# (ChipClashVersion in src/Game/Game.csproj); an environment variable of that name overrides it, as for any build.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
all_rids=(linux-x64 win-x64 osx-x64 osx-arm64)
out="$root/artifacts/packages"
names_only=false
rids=()

usage() { sed -n '2,/^set /p' "$0" | grep '^#' | sed 's/^# \{0,1\}//'; }

while [ $# -gt 0 ]; do
  case "$1" in
    --out)
      [ $# -ge 2 ] && [ -n "$2" ] || { echo "package.sh: --out needs a folder." >&2; exit 2; }
      out=$2; shift 2 ;;
    --names) names_only=true; shift ;;
    --help|-h) usage; exit 0 ;;
    linux-x64|win-x64|osx-x64|osx-arm64) rids+=("$1"); shift ;;
    *) echo "package.sh: unknown argument \"$1\"; the systems are ${all_rids[*]}." >&2; usage >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=("${all_rids[@]}")

version=$(dotnet msbuild "$root/src/Game/Game.csproj" -getProperty:ChipClashVersion)
[ -n "$version" ] || { echo "package.sh: the game's version (ChipClashVersion) could not be read." >&2; exit 1; }

archive_name() {
  case "$1" in
    win-*) echo "chipclash-$version-$1.zip" ;;
    *) echo "chipclash-$version-$1.tar.gz" ;;
  esac
}

if $names_only; then
  for rid in "${rids[@]}"; do archive_name "$rid"; done
  exit 0
fi

case " ${rids[*]} " in *" win-x64 "*) command -v zip >/dev/null || { echo "package.sh: the Windows archive needs zip (apt-get install zip)." >&2; exit 1; } ;; esac

packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
runtime_version=$(dotnet msbuild "$root/src/Desktop/Desktop.csproj" -getProperty:BundledNETCoreAppPackageVersion)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
out=$(cd "$out" && pwd)

# The .NET runtime's own licence and notices, from the runtime pack the build used, where it is in the package cache.
runtime_notices() {
  local rid=$1 licences=$2 pack
  for pack in "microsoft.netcore.app.runtime.nativeaot.$rid" "microsoft.netcore.app.runtime.$rid"; do
    local dir="$packages/$pack/$runtime_version"
    if [ -f "$dir/LICENSE.TXT" ]; then
      cp "$dir/LICENSE.TXT" "$licences/dotnet-runtime.txt"
      [ -f "$dir/THIRD-PARTY-NOTICES.TXT" ] && cp "$dir/THIRD-PARTY-NOTICES.TXT" "$licences/dotnet-third-party-notices.txt"
      chmod 644 "$licences"/*
      return
    fi
  done
}

for rid in "${rids[@]}"; do
  name=$(archive_name "$rid")
  folder="chipclash-$version-$rid"
  stage="$work/$folder"
  echo "Publishing $rid..."
  dotnet publish "$root/src/Desktop/Desktop.csproj" -p:PublishProfile="$rid" -p:ChipClashVersion="$version" -o "$stage" -nologo -v quiet

  sed "s/@VERSION@/$version/" "$root/packaging/README.txt" > "$stage/README.txt"
  if [ "$rid" = linux-x64 ]; then
    cat "$root/packaging/README-linux.txt" >> "$stage/README.txt"
    cp "$root/packaging/chipclash.desktop" "$root/packaging/install-desktop-entry.sh" "$stage/"
    chmod +x "$stage/install-desktop-entry.sh"
    # The icon is the one the window shows, drawn by the game itself.
    "$stage/ChipClash" --write-icon "$stage/chipclash.png"
  fi
  cat "$root/packaging/README-licences.txt" >> "$stage/README.txt"
  cp -r "$root/packaging/licences" "$stage/licences"
  runtime_notices "$rid" "$stage/licences"

  rm -f "$out/$name"
  case "$name" in
    *.zip) (cd "$work" && zip -qrX "$out/$name" "$folder") ;;
    *) tar -C "$work" --sort=name --owner=0 --group=0 --numeric-owner -czf "$out/$name" "$folder" ;;
  esac
  echo "$out/$name ($(du -k "$out/$name" | cut -f1) KiB)"
done
