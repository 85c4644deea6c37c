#!/bin/sh
# Installs IronTread for this user under ~/.local (or $PREFIX): the game in lib/irontread, the
# command bin/irontread, the menu entry and the icons. "./install.sh --uninstall" removes them
# again; the saves in ~/.local/share/irontread are kept either way.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-$HOME/.local}
game=$prefix/lib/irontread
apps=$prefix/share/applications
icons=$prefix/share/icons/hicolor

remove() {
  rm -rf "$game"
  rm -f "$prefix/bin/irontread" "$apps/irontread.desktop"
  for dir in "$icons"/*/apps; do rm -f "$dir/irontread.png"; done
}

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" || true
  # A desktop sees new icons by the folder's time; a cache of the user's own would go stale.
  touch "$icons" 2>/dev/null || true
}

if [ "${1:-}" = "--uninstall" ]; then
  remove
  refresh
  echo "IronTread removed from $prefix (the saves in ${XDG_DATA_HOME:-$HOME/.local/share}/irontread are kept)."
  exit 0
fi

remove
mkdir -p "$game" "$prefix/bin" "$apps"
cp -R "$here/irontread/." "$game/"
chmod 755 "$game/IronTread"
ln -s "$game/IronTread" "$prefix/bin/irontread"
# The menu starts the game by its full path: ~/.local/bin is not on every desktop's PATH.
exec_path=$(printf '%s' "$game/IronTread" | sed 's/[&|\\]/\\&/g')
sed "s|^Exec=.*|Exec=\"$exec_path\"|" "$here/share/applications/irontread.desktop" >"$apps/irontread.desktop"
for dir in "$here"/share/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$dir")")
  mkdir -p "$icons/$size/apps"
  cp "$dir/irontread.png" "$icons/$size/apps/irontread.png"
done
refresh
echo "IronTread $(cat "$here/VERSION") installed in $game; start it from the menu or with $prefix/bin/irontread."
