#!/usr/bin/env bash
# Wraps a published linux-x64 game folder into a Debian package: the game under /opt/hollyfield, `hollyfield` on
# the PATH, a desktop entry and the icon.   make-deb.sh GAME_DIR VERSION OUT_DIR
set -euo pipefail
game=$1 version=$2 out=$3
root=$(mktemp -d)
trap 'rm -rf "$root"' EXIT

mkdir -p "$root/DEBIAN" "$root/opt" "$root/usr/bin" "$root/usr/share/applications" \
    "$root/usr/share/icons/hicolor/scalable/apps" "$root/usr/share/doc/hollyfield"
cp -a "$game" "$root/opt/hollyfield"
# The program finds its Content folder beside its real path, so a link on the PATH is enough.
ln -s ../../opt/hollyfield/Hollyfield.Desktop "$root/usr/bin/hollyfield"
cp "$game/hollyfield.svg" "$root/usr/share/icons/hicolor/scalable/apps/hollyfield.svg"
cp -a "$game/licences/." "$root/usr/share/doc/hollyfield/"
cat > "$root/usr/share/applications/hollyfield.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Hollyfield
Comment=Link blocks of one colour; a thousand levels of chain-link puzzles
Exec=hollyfield
Icon=hollyfield
Terminal=false
Categories=Game;LogicGame;
Keywords=puzzle;match;chain;
DESKTOP
size=$(du -sk "$root" | cut -f1)
cat > "$root/DEBIAN/control" <<CONTROL
Package: hollyfield
Version: $version
Architecture: amd64
Maintainer: Hollyfield developers <hollyfield@localhost>
Installed-Size: $size
Depends: libc6, libstdc++6, libgcc-s1, libgl1, libx11-6, libxrandr2, libxinerama1, libxcursor1, libxi6
Recommends: libasound2 | libpulse0, libssl3
Section: games
Priority: optional
Description: chain-link puzzle game
 Link blocks of one colour on a 9x9 board; long chains leave rockets, bombs
 and rainbows, obstacles fight back, and a thousand levels wait on the map.
CONTROL
chmod -R u+rwX,go+rX,go-w "$root"
deb="$out/hollyfield_${version}_amd64.deb"
fakeroot_cmd=()
[ "$(id -u)" = 0 ] || fakeroot_cmd=(fakeroot)
"${fakeroot_cmd[@]}" dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
dpkg-deb --contents "$deb" | awk '{print $6}' | LC_ALL=C sort > "$deb.files"
echo "$deb ($(du -h "$deb" | cut -f1))"
