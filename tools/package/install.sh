#!/bin/sh
# Adds DinoForge to your applications menu (for you alone, nothing outside your home folder):
# the icon under ~/.local/share/icons and a menu entry that starts the game from this folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
mkdir -p "$data/applications" "$data/icons"
cp -R "$here/icons/hicolor" "$data/icons/"
# The folder is quoted for the desktop entry's Exec rules, so spaces in it are fine.
escaped="$(printf '%s' "$here/DinoForge" | sed 's/\\/\\\\\\\\/g; s/"/\\\\"/g; s/`/\\\\`/g; s/\$/\\\\$/g')"
sed -e "s|^Exec=.*|Exec=\"$escaped\"|" -e "s|^TryExec=.*|TryExec=$here/DinoForge|" "$here/dinoforge.desktop" \
    > "$data/applications/dinoforge.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "DinoForge is in your applications menu; to remove it, delete $data/applications/dinoforge.desktop"
