#!/usr/bin/env bash
# Builds the archives a player downloads, one per operating system, into artifacts/release (or --out DIR):
#
#   tools/release.sh [--out DIR] [linux-x64] [win-x64] [osx-arm64] [osx-x64]     (no names: all four)
#
# Each is self-contained (no .NET needed on the player's machine) and carries only its own platform's
# native library, the game's data files beside the executable, the icon and a README for players.
#   linux-x64  native AOT executable; a .tar.gz with a .desktop entry, the icon and add-to-menu.sh.
#              Needs clang and zlib's headers (Debian: apt-get install clang zlib1g-dev).
#   win-x64    ReadyToRun; a .zip. A windowed program with the icon in it: no console window from
#              Explorer, while a terminal it is started from still gets its output.
#   osx-arm64, osx-x64
#              ReadyToRun; a .zip holding Zombie Knockback.app (Info.plist, the icon).
# Native AOT links with the target's own toolchain (MSVC and the Windows SDK, Xcode's linker and SDK),
# which a Linux machine does not have; ReadyToRun precompiles the same code for those and needs none.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/artifacts/release"
rids=()
while [ $# -gt 0 ]; do
    case "$1" in
        --out) out=$(mkdir -p "$2" && cd "$2" && pwd); shift 2 ;;
        linux-x64|win-x64|osx-arm64|osx-x64) rids+=("$1"); shift ;;
        *) echo "release.sh: unknown argument '$1' (see the top of $0)" >&2; exit 2 ;;
    esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
mkdir -p "$out"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cd "$root"

# The game built for this machine tells the version and draws the icon the packages carry.
dotnet build src/Desktop -c Release -v quiet -nologo >"$work/build.log" 2>&1 ||
    { cat "$work/build.log" >&2; exit 1; }
host="$root/src/Desktop/bin/Release/net10.0/zombie-knockback.dll"
version=$(dotnet "$host" --version | sed 's/^Zombie Knockback //')
short=${version%%+*}          # no commit in file names
numeric=${short%%-*}          # macOS wants plain numbers in its short version
dotnet "$host" --export-icon "$work/icon" >/dev/null

# The players' README: its controls and save folders come from the repository's README, so the two agree.
section() { sed -n "/^## $1/,/^## /p" README.md | sed '$d'; }
players_readme() {
    local start="$1" file="$2"
    awk -v version="$short" -v start="$start" -v controls="$(section Controls)" -v saves="$(section 'Where progress is saved')" '
        { gsub(/@VERSION@/, version) }
        /^@START@$/ { print start; next }
        /^@CONTROLS@$/ { print controls; next }
        /^@SAVES@$/ { print saves; next }
        { print }' tools/release/players-readme.md >"$file"
}

publish() {
    local rid="$1" dir="$2"; shift 2
    echo "release: building $rid"
    dotnet publish src/Desktop -c Release -r "$rid" --self-contained -nologo -v quiet -o "$dir" "$@" >"$work/publish-$rid.log" 2>&1 ||
        { cat "$work/publish-$rid.log" >&2; exit 1; }
    # Debug symbols stay with the build: a crash report's stack names the methods without them.
    find "$dir" \( -name '*.pdb' -o -name '*.dbg' \) -delete
}

# Trimmed and precompiled: the code is trim-safe (the build runs the trim analysis with warnings as errors).
jit_options=(-p:PublishReadyToRun=true -p:PublishTrimmed=true -p:PublishSingleFile=true -p:EnableCompressionInSingleFile=false)

linux_x64() {
    local name="zombie-knockback-$short-linux-x64" stage="$work/linux-x64"
    publish linux-x64 "$stage/$name" -p:PublishAot=true
    cp "$work/icon/zombie-knockback.png" tools/release/zombie-knockback.desktop tools/release/add-to-menu.sh "$stage/$name/"
    chmod +x "$stage/$name/zombie-knockback" "$stage/$name/add-to-menu.sh"
    players_readme "Unpack the archive anywhere and run \`./zombie-knockback\` in its folder. \`./add-to-menu.sh\` puts
the game into your desktop's application menu, with its icon. It needs a 64-bit x86 processor with
AVX2 (2013 or later)." "$stage/$name/README.md"
    tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
    echo "$out/$name.tar.gz"
}

win_x64() {
    local name="zombie-knockback-$short-win-x64" stage="$work/win-x64"
    publish win-x64 "$stage/$name" "${jit_options[@]}" -p:ApplicationIcon="$work/icon/zombie-knockback.ico"
    players_readme "Unpack the archive anywhere and double-click \`zombie-knockback.exe\` in its folder. Windows may ask
once whether to run a program from the internet: choose \"More info\", then \"Run anyway\"." "$stage/$name/README.md"
    (cd "$stage" && rm -f "$out/$name.zip" && zip -qr -X "$out/$name.zip" "$name")
    echo "$out/$name.zip"
}

osx() {
    local rid="$1" name="zombie-knockback-$short-$1" stage="$work/$1"
    local app="$stage/$name/Zombie Knockback.app"
    publish "$rid" "$app/Contents/MacOS" "${jit_options[@]}"
    mkdir -p "$app/Contents/Resources"
    cp "$work/icon/zombie-knockback.icns" "$app/Contents/Resources/"
    sed -e "s/@VERSION@/$short/" -e "s/@SHORT_VERSION@/$numeric/" tools/release/Info.plist >"$app/Contents/Info.plist"
    printf 'APPL????' >"$app/Contents/PkgInfo"
    chmod +x "$app/Contents/MacOS/zombie-knockback"
    players_readme "Unpack the archive and open \`Zombie Knockback.app\` (you may drag it into Applications first). The
game is not notarized by Apple: the first time, Control-click the app, choose Open, then Open again." "$stage/$name/README.md"
    (cd "$stage" && rm -f "$out/$name.zip" && zip -qr -y -X "$out/$name.zip" "$name")
    echo "$out/$name.zip"
}

for rid in "${rids[@]}"; do
    case "$rid" in
        linux-x64) linux_x64 ;;
        win-x64) win_x64 ;;
        osx-arm64|osx-x64) osx "$rid" ;;
    esac
done
