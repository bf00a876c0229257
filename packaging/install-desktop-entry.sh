#!/bin/sh
# Adds Chip Clash to the desktop's application menu, for this user, pointing at the program in this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-"$HOME/.local/share"}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/chipclash.png" "$data/icons/hicolor/256x256/apps/chipclash.png"
# The quotes keep a folder with spaces in its name working; sed's own special characters are escaped.
program=$(printf '%s' "$here/ChipClash" | sed 's/[\\|&]/\\&/g')
sed "s|^Exec=.*|Exec=\"$program\"|" "$here/chipclash.desktop" > "$data/applications/chipclash.desktop"
echo "Chip Clash is in the application menu (entry: $data/applications/chipclash.desktop)."
