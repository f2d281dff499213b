#!/usr/bin/env bash
# Builds the release programs: scripts/publish.sh [RID...] (all three unless given).
# Each is self-contained (no .NET needed) and trimmed, with the native libraries beside it:
#   dist/linux-x64/                 the program, its menu entry, icons and per-user install script
#   dist/win-x64/                   little-carers.exe (no console window, the game's icon)
#   dist/osx-arm64/Little Carers.app
#   dist/little-carers_<version>_amd64.deb, and dist/little-carers-<version>-<rid>.tar.xz of each.
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
for rid in "${rids[@]}"; do
    case "$rid" in linux-x64|win-x64|osx-arm64) ;; *) echo "publish.sh: no release profile for '$rid' (linux-x64, win-x64, osx-arm64)" >&2; exit 2 ;; esac
done
version=$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version -nologo)
icons=dist/icons
# The icons first: the Windows program embeds its .ico, the macOS bundle carries the .icns.
rm -rf "$icons"
dotnet run scripts/make-icons.cs -- "$icons"

size() { du -sh "$1" | cut -f1; }

# The .deb: the program under /usr/lib/little-carers, the command in /usr/bin, the menu entry,
# the icons and the software centres' description. The desktop's own triggers refresh the menus.
make_deb() {
    local root deb
    root=$(mktemp -d)
    deb="dist/little-carers_${version}_amd64.deb"
    mkdir -p "$root/DEBIAN" "$root/usr/lib/little-carers" "$root/usr/bin" "$root/usr/share/applications" \
             "$root/usr/share/metainfo" "$root/usr/share/doc/little-carers"
    for f in dist/linux-x64/*; do
        case "$(basename "$f")" in install.sh|icons|little-carers.desktop) ;; *) cp -R "$f" "$root/usr/lib/little-carers/" ;; esac
    done
    ln -s ../lib/little-carers/little-carers "$root/usr/bin/little-carers"
    install -m 644 packaging/linux/little-carers.desktop "$root/usr/share/applications/"
    install -m 644 packaging/linux/org.littlecarers.LittleCarers.metainfo.xml "$root/usr/share/metainfo/"
    for png in "$icons"/*x*/apps/little-carers.png; do
        local dir="$root/usr/share/icons/hicolor/$(basename "$(dirname "$(dirname "$png")")")/apps"
        mkdir -p "$dir"
        install -m 644 "$png" "$dir/"
    done
    { echo "Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/"
      echo "Upstream-Name: little-carers"
      echo
      echo "Files: *"
      echo "Copyright: The Little Carers developers"
      echo "License: MIT"
      sed 's/^$/./; s/^/ /' LICENSE
      echo
      echo "Files: usr/lib/little-carers/Fonts/*"
      echo "Copyright: The Quicksand Project Authors"
      echo "License: OFL-1.1"
      echo " The font's own copyright file, with the licence's full text, is"
      echo " /usr/lib/little-carers/Fonts/Quicksand-OFL.txt."
    } > "$root/usr/share/doc/little-carers/copyright"
    chmod -R u=rwX,go=rX "$root"
    chmod 755 "$root/usr/lib/little-carers/little-carers"
    # Raylib's native library needs glibc 2.35; it opens OpenGL, X11 and (for sound) ALSA at run time.
    cat > "$root/DEBIAN/control" <<CONTROL
Package: little-carers
Version: $version
Architecture: amd64
Section: games
Priority: optional
Maintainer: The Little Carers developers <games@littlecarers.org>
Installed-Size: $(du -sk --exclude=DEBIAN "$root" | cut -f1)
Depends: libc6 (>= 2.35), libgcc-s1, libstdc++6, libgl1, libx11-6, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2
Recommends: libgl1-mesa-dri, libasound2 | libasound2t64
Description: care game for young children
 The child picks a girl and looks after her: unpacks a box onto shelves,
 cooks and makes juice, plays doctor, does her make-up, tidies a doll's house,
 dresses her up, gets her ready for a party and gives her a bath; and plays
 mini-games: a math quiz, a box tower, a bird game, a fruit game and a truck
 ride. It needs no network.
CONTROL
    rm -f "$deb"
    dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
    rm -rf "$root"
    echo "$deb: $(size "$deb")"
}

# The macOS bundle: Info.plist, the icon, the program and its native libraries in Contents/MacOS.
make_app() {
    local app="dist/osx-arm64/Little Carers.app" files
    files=$(mktemp -d)
    mv dist/osx-arm64/* "$files/"
    mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
    mv "$files"/* "$app/Contents/MacOS/"
    rmdir "$files"
    cp "$icons/little-carers.icns" "$app/Contents/Resources/"
    printf 'APPL????' > "$app/Contents/PkgInfo"
    sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Contents/Info.plist"
}

# One archive of each build, unpacking into a folder named for it.
archive() {
    local rid=$1 name="little-carers-$version-$1"
    rm -f "dist/$name.tar.xz"
    tar -C dist --transform "s|^$rid|$name|" --owner=0 --group=0 -cf - "$rid" | xz -T0 -6 > "dist/$name.tar.xz"
    echo "dist/$name.tar.xz: $(size "dist/$name.tar.xz")"
}

for rid in "${rids[@]}"; do
    rm -rf "dist/$rid"
    dotnet publish src/Desktop/Desktop.csproj -p:PublishProfile="$rid" -warnaserror -nologo -v:q
    case "$rid" in
        linux-x64)
            cp packaging/linux/little-carers.desktop packaging/linux/install.sh "dist/$rid/"
            cp -R "$icons" "dist/$rid/icons"
            rm -f "dist/$rid/icons/little-carers.ico" "dist/$rid/icons/little-carers.icns"
            ;;
        osx-arm64) make_app ;;
    esac
    echo "dist/$rid: $(size "dist/$rid")"
    archive "$rid"
    [ "$rid" = linux-x64 ] && make_deb
done
rm -rf "$icons"
