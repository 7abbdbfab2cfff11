#!/bin/sh
# Adds Jumpboard to the desktop's application menu for this user, pointing at the folder this script is in.
# Run it again after moving the folder; remove ~/.local/share/applications/jumpboard.desktop to undo.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
# Exec= takes a quoted path: inside the quotes, \, ", ` and $ are escaped with a backslash.
exec_path=$(printf '%s' "$here/Jumpboard" | sed 's/[\\"`$]/\\&/g')
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$exec_path" | sed 's/[|&\\]/\\&/g')\"|" \
    -e "s|^Icon=.*|Icon=$(printf '%s' "$here/jumpboard.png" | sed 's/[|&\\]/\\&/g')|" \
    "$here/jumpboard.desktop" > "$apps/jumpboard.desktop"
chmod +x "$here/Jumpboard"
echo "Added $apps/jumpboard.desktop"
