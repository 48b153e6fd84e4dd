#!/bin/sh
# Adds the game to the desktop's application menu, with its icon, for this user.
# Run it again after moving the game's folder.
set -eu
dir=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$dir/animal-squad.png" "$icons/animal-squad.png"
# The entry in the folder has placeholders for where the game lives.
sed -e "s|@EXEC@|\"$dir/animal-squad\"|" -e "s|@DIR@|$dir|" "$dir/animal-squad.desktop" > "$apps/animal-squad.desktop"
chmod 644 "$apps/animal-squad.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "added $apps/animal-squad.desktop"
