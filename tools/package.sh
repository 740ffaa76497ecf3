#!/usr/bin/env bash
# Builds the player's packages: the game, self-contained (no .NET needed on the player's machine), for each
# platform asked for, with its content, icon and the licences of everything it ships.
#
#   tools/package.sh [--out DIR] [--version V] [RID ...]     (default RIDs: linux-x64 win-x64 osx-arm64 osx-x64)
#
# Writes into DIR (default dist/):
#   hollyfield-V-linux-x64.tar.gz and hollyfield_V_amd64.deb   (the .deb needs dpkg-deb)
#   hollyfield-V-win-x64.zip
#   hollyfield-V-osx-arm64.tar.gz, hollyfield-V-osx-x64.tar.gz
# and beside each archive a list of its files (NAME.files).
set -euo pipefail
cd "$(dirname "$0")/.."

out=dist
version=1.0.0
rids=()
while [ $# -gt 0 ]; do
    case "$1" in
        --out) out=$2; shift 2 ;;
        --version) version=$2; shift 2 ;;
        -h|--help) sed -n '2,12p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        -*) echo "package: unknown flag '$1'; see tools/package.sh --help" >&2; exit 2 ;;
        *) rids+=("$1"); shift ;;
    esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
if ! [[ $version =~ ^[0-9]+(\.[0-9]+){1,3}$ ]]; then
    echo "package: --version '$version' is not a version like 1.2.3" >&2; exit 2
fi
mkdir -p "$out"
out=$(cd "$out" && pwd)
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT

for rid in "${rids[@]}"; do
    case "$rid" in
        linux-x64|win-x64|osx-arm64|osx-x64) ;;
        *) echo "package: no package for '$rid' (linux-x64, win-x64, osx-arm64, osx-x64)" >&2; exit 2 ;;
    esac
    name="hollyfield-$version-$rid"
    dir="$stage/$name"
    echo "== $name"
    dotnet publish src/Hollyfield.Desktop -c Release -r "$rid" --self-contained true \
        -p:Version="$version" -p:DebugType=none -p:GenerateDocumentationFile=false -p:PlayerPackage=true \
        -o "$dir" --nologo -v quiet
    # Native debug symbols come with some packages; a player has no use for them.
    find "$dir" -name '*.pdb' -delete
    cp content/Art/uiAppIcon.svg "$dir/hollyfield.svg"
    dotnet run tools/packaging/Notices.cs -- \
        src/Hollyfield.Desktop/obj/project.assets.json "$rid" "$dir"

    case "$rid" in
        win-x64)
            archive="$out/$name.zip"
            rm -f "$archive"
            dotnet run tools/packaging/Zip.cs -- "$stage" "$name" "$archive" ;;
        *)
            archive="$out/$name.tar.gz"
            tar -C "$stage" -czf "$archive" "$name" ;;
    esac
    (cd "$stage" && find "$name" -type f | LC_ALL=C sort) > "$archive.files"
    echo "$archive ($(du -h "$archive" | cut -f1))"

    if [ "$rid" = linux-x64 ]; then
        if command -v dpkg-deb >/dev/null; then
            tools/packaging/make-deb.sh "$dir" "$version" "$out"
        else
            echo "package: dpkg-deb not found: no .deb" >&2
        fi
    fi
done
