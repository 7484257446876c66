#!/bin/sh
# Adds Motorbloom to the desktop's application menu for this user, starting the game from this
# folder. Run it again after moving the folder; remove the two files it names to take it away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/scalable/apps"
cp "$here/motorbloom.svg" "$data/icons/hicolor/scalable/apps/motorbloom.svg"
cat > "$data/applications/motorbloom.desktop" <<ENTRY
[Desktop Entry]
Type=Application
Name=Motorbloom
Comment=Merge cars, race them round the track, and grow your garden of motors
Exec="$here/Motorbloom"
Icon=motorbloom
Terminal=false
Categories=Game;Simulation;
ENTRY
echo "Motorbloom is in your application menu: $data/applications/motorbloom.desktop"
