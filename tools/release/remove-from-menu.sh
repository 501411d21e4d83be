#!/bin/sh
# Takes Zombie Knockback out of your desktop's application menu again: the entry and the icon that
# add-to-menu.sh put there. Your progress and settings stay where they are.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
rm -f "$data/applications/zombie-knockback.desktop" "$data/icons/hicolor/256x256/apps/zombie-knockback.png"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Zombie Knockback is no longer in your application menu."
