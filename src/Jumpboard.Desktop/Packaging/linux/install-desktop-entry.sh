#!/bin/sh
# Adds Jumpboard to the desktop's application menu for this user: the menu entry, pointing at the program in
# the folder this script is in, its icons in every size and its software-centre description. Run it again
# after moving the folder; `./install-desktop-entry.sh --remove` takes it all away again.
set -eu
id=io.github.jumpboard.Jumpboard
here=$(cd "$(dirname "$0")" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications" icons="$data/icons/hicolor" meta="$data/metainfo"

refresh() {
  # Menus pick the changes up by themselves; these only make it quicker where they exist.
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$icons/index.theme" ] && gtk-update-icon-cache -q "$icons" || true
}

# An entry made by an earlier version of this script, under the old name.
rm -f "$apps/jumpboard.desktop"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/$id.desktop" "$meta/$id.metainfo.xml"
  for icon in "$icons"/*/apps/"$id".png; do rm -f "$icon"; done
  refresh
  echo "Removed Jumpboard from the application menu"
  exit 0
fi

mkdir -p "$apps" "$meta"
for icon in "$here"/icons/hicolor/*/apps/"$id".png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$icons/$size/apps"
  cp "$icon" "$icons/$size/apps/$id.png"
done
cp "$here/$id.metainfo.xml" "$meta/$id.metainfo.xml"
# Exec= takes a quoted path: inside the quotes, \, ", ` and $ are escaped with a backslash.
exec_path=$(printf '%s' "$here/Jumpboard" | sed 's/[\\"`$]/\\&/g')
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$exec_path" | sed 's/[|&\\]/\\&/g')\"|" "$here/$id.desktop" > "$apps/$id.desktop"
chmod +x "$here/Jumpboard"
refresh
echo "Added $apps/$id.desktop"
