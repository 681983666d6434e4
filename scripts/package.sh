#!/usr/bin/env bash
# Builds the game's Debian package, toothy-clinic_<version>_amd64.deb: a self-contained program (no
# .NET needed on the player's machine) under /usr/lib/toothy-clinic, the toothy-clinic launcher, the
# menu entry, the icon in the hicolor sizes, the AppStream metadata with screenshots taken from the
# game itself, the man page made from --help, and the licences. Then it runs the field's checkers on
# it: desktop-file-validate, appstreamcli validate --no-net and lintian (no error allowed).
#
#   scripts/package.sh [-o OUT] [--no-r2r] [--no-checks]
#
#   -o OUT        where the package goes (default: dist)
#   --no-r2r      publish without ReadyToRun (for measuring its effect on the start)
#   --no-checks   build only
set -euo pipefail

cd "$(dirname "${BASH_SOURCE[0]}")/.."
root=$PWD
out=dist
r2r=true
checks=true
while [ $# -gt 0 ]; do
    case "$1" in
        -o) out=$2; shift 2 ;;
        --no-r2r) r2r=false; shift ;;
        --no-checks) checks=false; shift ;;
        *) echo "usage: scripts/package.sh [-o OUT] [--no-r2r] [--no-checks]" >&2; exit 2 ;;
    esac
done
mkdir -p "$out"
out=$(cd "$out" && pwd)

# shellcheck source=scripts/debian-packages.sh
source scripts/debian-packages.sh
# What the build and the checks need on a fresh Debian machine: the icon renderer, the man page
# maker, the three checkers, and a virtual display with the window's libraries for the screenshots.
install_missing librsvg2-bin help2man desktop-file-utils appstream lintian "${WINDOW_PACKAGES[@]}"

name=toothy-clinic
appid=com.toothyclinic.dentist
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
stage=$work/stage
lib=$stage/usr/lib/$name
share=$stage/usr/share

echo "publishing (ReadyToRun: $r2r)"
dotnet publish src/Desktop -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=$r2r -p:DebugType=None \
    -o "$lib" --nologo -v quiet >"$work/publish.log" 2>&1 || { cat "$work/publish.log" >&2; exit 1; }
# Only the program and the runtime's crash-dump helper run; libraries and data are read.
find "$lib" -type f -exec chmod 644 {} +
chmod 755 "$lib/ToothyClinic" "$lib/createdump"
# The runtime's native libraries come with their symbols; a package ships them stripped.
find "$lib" -name '*.so' -exec strip --strip-unneeded {} +

version=$("$lib/ToothyClinic" --version | awk '{ print $2 }')
[ -n "$version" ] || { echo "error: the program did not say its version" >&2; exit 1; }
echo "version $version"

# The launcher finds the program relative to itself, so an extracted copy of the package runs too.
# It lives with the games, and /usr/bin points at it.
mkdir -p "$stage/usr/games" "$stage/usr/bin"
cat >"$stage/usr/games/$name" <<'EOF'
#!/bin/sh
here=$(dirname "$(readlink -f "$0")")
exec "$here/../lib/toothy-clinic/ToothyClinic" "$@"
EOF
chmod 755 "$stage/usr/games/$name"
ln -s "../games/$name" "$stage/usr/bin/$name"

mkdir -p "$share/applications"
cat >"$share/applications/$name.desktop" <<EOF
[Desktop Entry]
Type=Application
Name=Toothy Clinic
GenericName=Dentist game
Comment=Treat your patients' teeth: a dentist game for young children
Exec=$name
Icon=$name
Terminal=false
Categories=Game;KidsGame;
Keywords=dentist;teeth;kids;children;doctor;
StartupWMClass=Toothy Clinic
EOF

for size in 48 64 128 256 512; do
    mkdir -p "$share/icons/hicolor/${size}x${size}/apps"
    rsvg-convert -w "$size" -h "$size" src/Content/Art/logo.svg -o "$share/icons/hicolor/${size}x${size}/apps/$name.png"
done
mkdir -p "$share/icons/hicolor/scalable/apps"
cp src/Content/Art/logo.svg "$share/icons/hicolor/scalable/apps/$name.svg"

# Screenshots from the game itself, in its own window, with a data folder of their own.
shots=$share/$name/screenshots
mkdir -p "$shots"
shoot() {
    local file=$1; shift
    HOME="$work/home" XDG_DATA_HOME="$work/home/data" XDG_CACHE_HOME="$work/home/cache" \
        xvfb-run -a -s '-screen 0 1280x1400x24' "$lib/ToothyClinic" --data-dir "$work/home/prefs" --screenshot "$shots/$file" "$@" \
        >"$work/shot.log" 2>&1 || { cat "$work/shot.log" >&2; exit 1; }
}
shoot main-menu.png --scene MainScene --seconds 4
shoot patients.png --scene CharacterSelect --seconds 4
shoot treatment.png --scene Level --patient 0 --autoplay --seconds 12
chmod 644 "$shots"/*.png

mkdir -p "$share/metainfo"
cat >"$share/metainfo/$appid.metainfo.xml" <<EOF
<?xml version="1.0" encoding="UTF-8"?>
<component type="desktop-application">
  <id>$appid</id>
  <metadata_license>CC0-1.0</metadata_license>
  <project_license>LicenseRef-proprietary</project_license>
  <name>Toothy Clinic</name>
  <summary>A dentist game for young children</summary>
  <description>
    <p>
      The child is the dentist: pick a patient from the carousel, then treat the patient's mouth with
      tools dragged from a tray. Brush away plaque, rinse, drill and fill, pull a rotten tooth, stitch a
      wound, mix a magic potion and hunt the germs with a torch.
    </p>
    <p>
      Nothing needs reading to be understood, every press is answered with a sound or a sparkle, and
      nothing leaves the game. The ads are the game's own pictures and never open anything else.
    </p>
  </description>
  <launchable type="desktop-id">$name.desktop</launchable>
  <provides>
    <binary>$name</binary>
  </provides>
  <developer_name>Toothy Clinic</developer_name>
  <url type="homepage">https://toothyclinic.example/</url>
  <categories>
    <category>Game</category>
    <category>KidsGame</category>
  </categories>
  <screenshots>
    <screenshot type="default">
      <caption>The main menu</caption>
      <image>https://toothyclinic.example/screenshots/main-menu.png</image>
    </screenshot>
    <screenshot>
      <caption>Choosing a patient</caption>
      <image>https://toothyclinic.example/screenshots/patients.png</image>
    </screenshot>
    <screenshot>
      <caption>A treatment</caption>
      <image>https://toothyclinic.example/screenshots/treatment.png</image>
    </screenshot>
  </screenshots>
  <content_rating type="oars-1.1">
    <content_attribute id="money-advertising">mild</content_attribute>
  </content_rating>
  <releases>
    <release version="$version" date="$(date -u +%Y-%m-%d)"/>
  </releases>
</component>
EOF

mkdir -p "$share/man/man6"
help2man -N -s 6 -n "a dentist game for young children" --no-discard-stderr "$lib/ToothyClinic" \
    | sed 's/ToothyClinic/toothy-clinic/g' | gzip -9n >"$share/man/man6/$name.6.gz"

doc=$share/doc/$name
mkdir -p "$doc"
cat >"$doc/copyright" <<EOF
Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/
Upstream-Name: Toothy Clinic
Source: https://toothyclinic.example/

Files: *
Copyright: 2026-2027 Toothy Clinic
License: proprietary
 All rights reserved. The game, its art and its sounds may be installed and
 played; they may not be sold or passed on in changed form.

Files: usr/lib/$name/*.dll usr/lib/$name/*.so usr/lib/$name/ToothyClinic
Copyright: .NET Foundation and Contributors
 Microsoft Corporation
 Ramon Santamaria and the raylib contributors
 Wiesław Šoltés and the Svg.Skia contributors
 The SkiaSharp and HarfBuzzSharp contributors
License: MIT and Zlib
 The .NET runtime, SkiaSharp, HarfBuzzSharp and Svg.Skia are under the MIT
 licence; raylib and Raylib-cs under the zlib licence.

Files: usr/lib/$name/Fonts/*
Copyright: 2011 The Quicksand Project Authors
License: OFL-1.1
 The font's own licence text is in /usr/lib/$name/Fonts/Quicksand-LICENSE.txt.
EOF
printf '%s (%s) stable; urgency=low\n\n  * Release %s.\n\n -- Toothy Clinic <team@toothyclinic.example>  %s\n' \
    "$name" "$version" "$version" "$(date -R)" | gzip -9n >"$doc/changelog.gz"

# The one thing lintian reports that a self-contained program cannot avoid: the native libraries
# it bundles carry their own copies of common libraries (freetype and libjpeg inside SkiaSharp,
# zlib inside the runtime's compression library), so the player's machine needs no .NET and no Skia.
mkdir -p "$share/lintian/overrides"
cat >"$share/lintian/overrides/$name" <<EOF
# Bundled with the self-contained program: SkiaSharp and the .NET runtime carry these inside them.
$name: embedded-library freetype [usr/lib/$name/libSkiaSharp.so]
$name: embedded-library libjpeg [usr/lib/$name/libSkiaSharp.so]
$name: embedded-library zlib [usr/lib/$name/libSystem.IO.Compression.Native.so]
EOF
find "$stage" -type d -exec chmod 755 {} +
find "$share" -type f -exec chmod 644 {} +

mkdir -p "$stage/DEBIAN"
installed=$(du -sk --exclude=DEBIAN "$stage" | cut -f1)
cat >"$stage/DEBIAN/control" <<EOF
Package: $name
Version: $version
Architecture: amd64
Maintainer: Toothy Clinic <team@toothyclinic.example>
Installed-Size: $installed
Depends: libc6, libgcc-s1, libstdc++6, zlib1g, libicu72 | libicu-dev, libssl3, libgl1, libx11-6, libxrandr2, libxi6, libxcursor1, libxinerama1, libasound2, libfontconfig1
Section: games
Priority: optional
Homepage: https://toothyclinic.example/
Description: dentist game for young children
 The child is the dentist: pick a patient from a carousel and treat the
 patient's mouth with tools dragged from a tray, with small mini-games.
 Nothing needs reading to be understood.
EOF
(cd "$stage" && find usr -type f -exec md5sum {} + | sort -k2) >"$stage/DEBIAN/md5sums"
chmod 644 "$stage/DEBIAN/control" "$stage/DEBIAN/md5sums"

deb=$out/${name}_${version}_amd64.deb
dpkg-deb --root-owner-group -Zxz --build "$stage" "$deb" >/dev/null
cp "$shots"/*.png "$out/"
echo "built $deb"

if [ "$checks" = true ]; then
    desktop-file-validate "$share/applications/$name.desktop"
    appstreamcli validate --no-net --explain "$share/metainfo/$appid.metainfo.xml"
    lintian --fail-on error --suppress-tags-from-file /dev/null "$deb"
    echo "checks passed"
fi
