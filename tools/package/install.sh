#!/bin/sh
# Adds DinoForge to your applications menu (for you alone, nothing outside your home folder):
# the icon under ~/.local/share/icons and a menu entry that starts the game from this folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac
mkdir -p "$data/applications" "$data/icons"
cp -R "$here/icons/hicolor" "$data/icons/"
# Desktop entries quote an Exec argument (escaping " ` $ \ inside it), then escape every backslash once more.
exec_arg="$(printf '%s' "$here/DinoForge" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g')"
try_exec="$(printf '%s' "$here/DinoForge" | sed -e 's/\\/\\\\/g')"
while IFS= read -r line; do
    case "$line" in
        Exec=*) printf 'Exec="%s"\n' "$exec_arg" ;;
        TryExec=*) printf 'TryExec=%s\n' "$try_exec" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/dinoforge.desktop" > "$data/applications/dinoforge.desktop"
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database "$data/applications" >/dev/null 2>&1 || true; fi
echo "DinoForge is in your applications menu. To remove it, delete these files:"
echo "  $data/applications/dinoforge.desktop"
(cd "$here/icons" && find hicolor -type f | sort) | while IFS= read -r f; do echo "  $data/icons/$f"; done
