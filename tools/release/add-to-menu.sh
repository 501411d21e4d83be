#!/bin/sh
# Puts Zombie Knockback into your desktop's application menu: the icon and a menu entry that starts
# the game from this folder. Run it again after moving the folder. Nothing outside your home changes.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/zombie-knockback.png" "$data/icons/hicolor/256x256/apps/zombie-knockback.png"
# The desktop entry format wants an absolute path; quotes keep one with spaces whole.
sed -e "s|^Exec=.*|Exec=\"$here/zombie-knockback\"|" -e "/^Exec=/a Path=$here" \
    "$here/zombie-knockback.desktop" > "$data/applications/zombie-knockback.desktop"
echo "Zombie Knockback is in your application menu (it may take a moment to appear)."
