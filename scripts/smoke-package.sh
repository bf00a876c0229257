#!/usr/bin/env bash
# Plays a Linux release archive the way a player gets it: unpacked into an empty folder and run from there with the
# .NET SDK out of reach. The bot must win Level 1, the replay of that battle must match, and the start-up time to
# the garage's first frame is measured twice (cold: the first start after unpacking; warm: the next one) under a
# virtual display.
#
#   scripts/smoke-package.sh ARCHIVE.tar.gz
set -euo pipefail

archive=${1:?"usage: scripts/smoke-package.sh ARCHIVE.tar.gz"}
[ -f "$archive" ] || { echo "smoke-package.sh: no archive at \"$archive\"." >&2; exit 2; }
archive=$(cd "$(dirname "$archive")" && pwd)/$(basename "$archive")

place=$(mktemp -d)
trap 'rm -rf "$place"' EXIT
mkdir "$place/unpacked" "$place/home" "$place/data" "$place/bin"
tar -xzf "$archive" -C "$place/unpacked"
game=$(find "$place/unpacked" -mindepth 2 -maxdepth 2 -name ChipClash -type f)
[ -x "$game" ] || { echo "smoke-package.sh: the archive holds no ChipClash program." >&2; exit 1; }

# The system's tools without dotnet: the package must bring everything it needs.
for tool in /usr/bin/* /bin/*; do
  name=$(basename "$tool")
  [ "$name" = dotnet ] || [ -e "$place/bin/$name" ] || ln -s "$tool" "$place/bin/$name"
done
bare() { env -i PATH="$place/bin" HOME="$place/home" "$@"; }
if bare sh -c 'command -v dotnet' >/dev/null; then echo "smoke-package.sh: dotnet is still on the path." >&2; exit 1; fi

echo "Package: $(basename "$archive"), $(du -k "$archive" | cut -f1) KiB packed, $(du -sk "$place/unpacked" | cut -f1) KiB unpacked"

cd "$(dirname "$game")"

# Start-up first, so that the cold start is the first one after unpacking.
if ! command -v xvfb-run >/dev/null; then
  echo "smoke-package.sh: xvfb-run is missing, so first_frame_ms cannot be measured." >&2
  exit 1
fi
mkdir "$place/startup"
for run in cold warm; do
  if ! line=$(bare xvfb-run -a ./ChipClash --bench-startup --data-dir "$place/startup" 2>"$place/startup.err" | grep '^first_frame_ms: '); then
    echo "smoke-package.sh: --bench-startup printed no first_frame_ms ($run start):" >&2
    cat "$place/startup.err" >&2
    exit 1
  fi
  echo "$line ($run)"
done

bare ./ChipClash --headless --scene Level1 --autoplay --exit-on-score --frames 20000 \
  --data-dir "$place/data" --report "$place/report.json"
if ! grep -q '"outcome": "won"' "$place/report.json"; then
  echo "smoke-package.sh: the packaged game did not win Level 1:" >&2
  head -5 "$place/report.json" >&2
  exit 1
fi
echo "Level 1 won by the bot in the packaged game."

bare ./ChipClash --replay "$place/data/last-battle.replay" --headless
