#!/bin/sh
# Puts Zombie Knockback into your desktop's application menu: the icon and a menu entry that starts
# the game from this folder. Run it again after moving the folder; remove-from-menu.sh takes it out.
# Nothing outside your home changes.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/zombie-knockback.png" "$data/icons/hicolor/256x256/apps/zombie-knockback.png"
# The desktop entry format wants an absolute path. In Exec, a quoted argument escapes " ` $ and \ with a
# backslash and a literal % is %%; every value then escapes its backslashes once more (and a newline).
# awk takes the folder from the environment, so no character of it can break the script.
HERE="$here" awk '
    # Character by character: awks differ in what a backslash means in a replacement.
    function escape(text, special, out, i, c) {
        out = ""
        for (i = 1; i <= length(text); i++) {
            c = substr(text, i, 1)
            if (c == "\n" && special == "\\") out = out "\\n"
            else if (index(special, c)) out = out "\\" c
            else if (c == "%" && special != "\\") out = out "%%"
            else out = out c
        }
        return out
    }
    /^Exec=/ {
        quoted = "\"" escape(ENVIRON["HERE"] "/zombie-knockback", "\\\"`$") "\""
        print "Exec=" escape(quoted, "\\")
        print "Path=" escape(ENVIRON["HERE"], "\\")
        next
    }
    { print }' "$here/zombie-knockback.desktop" >"$data/applications/zombie-knockback.desktop.tmp"
mv "$data/applications/zombie-knockback.desktop.tmp" "$data/applications/zombie-knockback.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Zombie Knockback is in your application menu (it may take a moment to appear)."
