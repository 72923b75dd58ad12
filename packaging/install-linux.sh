#!/usr/bin/env bash
# Installs this release folder for the current user: the game in ~/.local/lib/supermarket, a
# "supermarket" command in ~/.local/bin, and the menu entry with its icons. Run it again to update:
# the new copy is made beside the old one and put in its place only once it is whole, so an install
# cut short leaves the old game as it was (its art cache files are read-only, so they are never
# written over: the old folder goes as a whole).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib="$HOME/.local/lib/supermarket"
case "$lib" in
  *$'\n'*) echo "install: the home folder's name holds a line break; a menu entry cannot name it" >&2; exit 1 ;;
esac

# A leftover of an install cut short is removed first (its files may be read-only: their folders are not).
for stale in "$lib".new.* "$lib".old.*; do
  [ -e "$stale" ] || continue
  chmod -R u+w "$stale" && rm -rf "$stale"
done

mkdir -p "$(dirname "$lib")" "$HOME/.local/bin" "$data/applications"
new="$lib.new.$$"
trap 'chmod -R u+w "$new" 2>/dev/null; rm -rf "$new"' EXIT
mkdir "$new"
cp -R "$here/." "$new/"
if [ -e "$lib" ]; then
  old="$lib.old.$$"
  mv "$lib" "$old"
  mv "$new" "$lib"
  chmod -R u+w "$old" && rm -rf "$old"
else
  mv "$new" "$lib"
fi
trap - EXIT

ln -sfn "$lib/Supermarket" "$HOME/.local/bin/supermarket"
cp -R "$here/share/icons" "$data/"

# The menu's Exec line: the program's path as one quoted argument (a home folder may hold spaces),
# with the characters that are special inside quotes escaped, "%" doubled, and every backslash
# doubled again for the file's own escaping.
quoted=$lib/Supermarket
quoted=${quoted//\\/\\\\}
quoted=${quoted//\"/\\\"}
quoted=${quoted//\`/\\\`}
quoted=${quoted//\$/\\\$}
quoted=${quoted//%/%%}
quoted="\"$quoted\""
quoted=${quoted//\\/\\\\}
entry="$data/applications/supermarket.desktop"
while IFS= read -r line || [ -n "$line" ]; do
  case "$line" in
    Exec=*) printf 'Exec=%s\n' "$quoted" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/share/supermarket.desktop" > "$entry.new"
mv "$entry.new" "$entry"
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data/applications" || true; fi
echo "installed: run 'supermarket' or find Supermarket in the games menu"
