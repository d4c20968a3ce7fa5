#!/bin/sh
# Installs this unpacked Kickabout for the current user: the game into ~/.local/lib/kickabout, the
# command into ~/.local/bin, the menu entry, icons and metainfo into ~/.local/share.
# Usage: ./install.sh [PREFIX]   (default PREFIX: ~/.local)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${1:-$HOME/.local}
lib="$prefix/lib/kickabout"
mkdir -p "$lib" "$prefix/bin" "$prefix/share/applications" "$prefix/share/metainfo"
rm -rf "$lib/content"
cp -R "$here/kickabout" "$here/libraylib.so" "$here/content" "$here/licences" "$here/README.txt" "$lib/"
ln -sf "$lib/kickabout" "$prefix/bin/kickabout"
cp -R "$here/share/icons" "$prefix/share/"
sed "s|^Exec=kickabout|Exec=$lib/kickabout|" "$here/share/applications/kickabout.desktop" > "$prefix/share/applications/kickabout.desktop"
cp "$here/share/metainfo/"*.xml "$prefix/share/metainfo/"
echo "Kickabout is installed in $lib; run 'kickabout' or pick it from the games menu."
