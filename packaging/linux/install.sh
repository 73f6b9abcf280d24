#!/bin/sh
# Installs Sortie for this user under ~/.local (or $PREFIX): the game in lib/sortie, a `sortie`
# command in bin, the menu entry and its icons. `./install.sh --uninstall` takes them away again;
# the settings, progress and logs stay where the game keeps them.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-"$HOME/.local"}
data=${XDG_DATA_HOME:-"$prefix/share"}
game="$prefix/lib/sortie"

refresh() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
}

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$game"
  rm -f "$prefix/bin/sortie" "$data/applications/sortie.desktop"
  for size in 48 128 256; do rm -f "$data/icons/hicolor/${size}x${size}/apps/sortie.png"; done
  refresh
  echo "Sortie removed from $prefix."
  exit 0
fi

mkdir -p "$game" "$prefix/bin" "$data/applications"
cp "$here/Sortie" "$here/LICENSE" "$here/THIRD-PARTY-NOTICES.md" "$game/"
[ -f "$here/dotnet-runtime-notices.txt" ] && cp "$here/dotnet-runtime-notices.txt" "$game/"
chmod 755 "$game/Sortie"
ln -sf "$game/Sortie" "$prefix/bin/sortie"
for size in 48 128 256; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/icons/hicolor/${size}x${size}/apps/sortie.png" "$data/icons/hicolor/${size}x${size}/apps/sortie.png"
done
# The menu starts the installed file itself, whether or not ~/.local/bin is on the PATH.
sed "s|^Exec=.*|Exec=\"$game/Sortie\"|" "$here/sortie.desktop" > "$data/applications/sortie.desktop"
refresh
echo "Sortie installed in $game; start it from the menu or with $prefix/bin/sortie."
