#!/bin/sh
# Installs the game for this user only: the program under ~/.local/lib/little-carers, a command in
# ~/.local/bin, the menu entry and the icons. Run it from the unpacked build: ./install.sh
# ./install.sh --uninstall takes them away again (the saves in ~/.local/share/little-carers stay).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
prefix=$HOME/.local/lib/little-carers
bin=$HOME/.local/bin
apps=$data/applications
icons=$data/icons/hicolor
sizes="16 24 32 48 64 128 256 512"

refresh() {
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
    command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
}

if [ "${1:-}" = "--uninstall" ]; then
    rm -rf "$prefix"
    rm -f "$bin/little-carers" "$apps/little-carers.desktop"
    for s in $sizes; do rm -f "$icons/${s}x${s}/apps/little-carers.png"; done
    refresh
    echo "Little Carers is uninstalled (the saves in $data/little-carers are kept)."
    exit 0
fi
if [ $# -gt 0 ]; then echo "usage: $0 [--uninstall]" >&2; exit 2; fi
if [ ! -x "$here/little-carers" ]; then echo "$0: run me from the unpacked build (little-carers is not beside me)" >&2; exit 2; fi

mkdir -p "$prefix" "$bin" "$apps"
# A fresh copy of the program; nothing but the program lives in this folder.
rm -rf "$prefix.new"
mkdir -p "$prefix.new"
for f in "$here"/*; do
    case "$(basename "$f")" in install.sh|icons|little-carers.desktop) ;; *) cp -R "$f" "$prefix.new/" ;; esac
done
rm -rf "$prefix"
mv "$prefix.new" "$prefix"
ln -sf "$prefix/little-carers" "$bin/little-carers"
for s in $sizes; do
    mkdir -p "$icons/${s}x${s}/apps"
    cp "$here/icons/${s}x${s}/apps/little-carers.png" "$icons/${s}x${s}/apps/little-carers.png"
done
# The menu finds the program by its full path, whether or not ~/.local/bin is on PATH.
sed "s|^Exec=.*|Exec=\"$prefix/little-carers\"|" "$here/little-carers.desktop" > "$apps/little-carers.desktop"
chmod 644 "$apps/little-carers.desktop"
refresh
echo "Little Carers is installed: find it in the applications menu, or run $bin/little-carers"
