#!/usr/bin/env bash
# Checks the packages tools/package.sh made: the Linux ones are unpacked and the game inside each is run under a
# virtual display with no .NET on the PATH (its screenshot must not be of one colour); the others' file lists must
# hold their program, its runtime, the content, the icon and the licences.      check-packages.sh DIST_DIR
set -uo pipefail
dist=$(cd "$1" && pwd)
cd "$(dirname "$0")/../.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
failed=0
fail() { echo "package check: $*" >&2; failed=1; }

# A PATH as a player's machine has it: the system's programs without .NET.
mkdir -p "$work/bin"
for program in /usr/local/bin/* /usr/bin/* /bin/*; do
    case "$(basename "$program")" in dotnet*) continue ;; esac
    [ -e "$work/bin/$(basename "$program")" ] || ln -s "$program" "$work/bin/"
done
# Runs a packaged program as a player would: that PATH, no .NET variables, a fresh data folder.
run_packaged() { # NAME PROGRAM
    local shot="$work/$1.png"
    env -i HOME="$work/home-$1" PATH="$work/bin" \
        timeout 120 xvfb-run -a -s "-screen 0 1280x1440x24" \
        "$2" --frames 120 --seed 1 --data "$work/data-$1" --screenshot "$shot" >"$work/$1.log" 2>&1 \
        || { fail "$1: the packaged game failed"; cat "$work/$1.log" >&2; return; }
    dotnet run .ci/ScreenshotCheck.cs -- "$shot" || fail "$1: the packaged game drew nothing"
}

# A list must name each of these (extended regular expressions, one per line) at least once.
expect_files() { # LIST PATTERN...
    local list=$1; shift
    [ -s "$list" ] || { fail "$list is missing or empty"; return; }
    for pattern in "$@"; do
        grep -qE "$pattern" "$list" || fail "$(basename "$list"): nothing matches $pattern"
    done
}
common=('/Content/Levels/level_1000\.json$' '/Content/Art/uiAppIcon\.svg$' '/hollyfield\.svg$'
        '/licences/README\.txt$' '/licences/\.NET/LICENSE\.TXT$' '/licences/Raylib-cs/' '/Hollyfield\.Game\.dll$')

if ! command -v xvfb-run >/dev/null; then
    fail "no xvfb-run: the packaged game cannot be run"
fi
for tarball in "$dist"/hollyfield-*-linux-x64.tar.gz; do
    [ -e "$tarball" ] || { fail "no linux-x64 .tar.gz in $dist"; continue; }
    expect_files "$tarball.files" "${common[@]}" '/Hollyfield\.Desktop$' '/libraylib\.so$' '/libcoreclr\.so$'
    mkdir -p "$work/tar" && tar -C "$work/tar" -xzf "$tarball"
    run_packaged tar "$(ls -d "$work"/tar/*/)Hollyfield.Desktop"
done
for deb in "$dist"/hollyfield_*_amd64.deb; do
    [ -e "$deb" ] || { fail "no .deb in $dist"; continue; }
    expect_files "$deb.files" '^\./usr/bin/hollyfield$' '^\./usr/share/applications/hollyfield\.desktop$' \
        '^\./usr/share/icons/hicolor/scalable/apps/hollyfield\.svg$' '^\./opt/hollyfield/Hollyfield\.Desktop$' \
        '^\./usr/share/doc/hollyfield/README\.txt$'
    dpkg-deb -x "$deb" "$work/deb"
    # The link on the PATH is how a player starts it.
    run_packaged deb "$work/deb/usr/bin/hollyfield"
done
for archive in "$dist"/hollyfield-*-win-x64.zip; do
    [ -e "$archive" ] || { fail "no win-x64 .zip in $dist"; continue; }
    expect_files "$archive.files" "${common[@]}" '/Hollyfield\.Desktop\.exe$' '/raylib\.dll$' '/coreclr\.dll$' '/libSkiaSharp\.dll$'
    ! grep -qE '\.(so|dylib|pdb)$' "$archive.files" || fail "$(basename "$archive"): carries other platforms' files"
done
for rid in osx-arm64 osx-x64; do
    for archive in "$dist"/hollyfield-*-"$rid".tar.gz; do
        [ -e "$archive" ] || { fail "no $rid .tar.gz in $dist"; continue; }
        expect_files "$archive.files" "${common[@]}" '/Hollyfield\.Desktop$' '/libraylib\.dylib$' '/libcoreclr\.dylib$'
        ! grep -qE '\.(so|dll\.pdb|exe)$' "$archive.files" || fail "$(basename "$archive"): carries other platforms' files"
    done
done
ls -l "$dist" | grep -vE '\.files$'
exit $failed
