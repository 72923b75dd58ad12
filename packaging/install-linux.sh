#!/usr/bin/env bash
# Installs this release folder for the current user: the game in ~/.local/lib/supermarket, a
# "supermarket" command in ~/.local/bin, and the menu entry with its icons.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib="$HOME/.local/lib/supermarket"
mkdir -p "$lib" "$HOME/.local/bin" "$data/applications"
cp -r "$here/." "$lib/"
ln -sf "$lib/Supermarket" "$HOME/.local/bin/supermarket"
cp -r "$here/share/icons" "$data/"
sed "s|^Exec=.*|Exec=$lib/Supermarket|" "$here/share/supermarket.desktop" > "$data/applications/supermarket.desktop"
echo "installed: run 'supermarket' or find Supermarket in the games menu"
