#!/usr/bin/env bash
# Builds the archives a player downloads, one per operating system, into artifacts/release (or --out DIR):
#
#   tools/release.sh [--out DIR] [linux-x64] [win-x64] [osx-arm64] [osx-x64]     (no names: all four)
#
# Each is self-contained (no .NET needed on the player's machine) and carries only its own platform's
# native library, the game's data files beside the executable, the icon and a README for players.
#   linux-x64  native AOT executable; zombie-knockback-VERSION-linux-x64.tar.gz with a .desktop entry,
#              the icon, add-to-menu.sh and remove-from-menu.sh.
#              Linked against a Debian 11 root (glibc 2.31) that it makes once under ~/.cache with
#              debootstrap, or takes from $ZK_SYSROOT. Needs clang and debootstrap (Debian: apt-get
#              install clang debootstrap) and root for debootstrap.
#   win-x64    ReadyToRun; zombie-knockback-VERSION-windows-x64.zip. A windowed program with the icon
#              and a filled-in version resource: no console window from Explorer, while a terminal it
#              is started from still gets its output.
#   osx-arm64, osx-x64
#              ReadyToRun; zombie-knockback-VERSION-osx-arm64.zip (-osx-x64.zip) holding
#              Zombie Knockback.app (Info.plist, the icon, the fonts under Contents/Resources).
# Every archive carries LICENSE.txt, THIRD-PARTY-NOTICES.txt and a README for players; SHA256SUMS beside
# the archives lists every archive of this version in the folder. tools/check-release.py checks them.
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
# ... and a build number that grows with every commit: the count of commits, where git can tell it.
build_number=$(git rev-list --count HEAD 2>/dev/null || echo "$numeric")
dotnet "$host" --export-icon "$work/icon" >/dev/null

# The players' README: its controls and save folders come from the repository's README, so the two agree.
section() { sed -n "/^## $1/,/^## /p" README.md | sed '$d'; }
# ... without what is for publishers: the archive has no docs folder to point into.
players_section() { section "$1" | awk -v RS= -v ORS='\n\n' '!/docs\/publishing\.md/'; }
players_readme() {
    local start="$1" file="$2"
    awk -v version="$short" -v start="$start" -v controls="$(section Controls)" -v access="$(section Accessibility)" \
        -v saves="$(players_section 'Where progress is saved')" '
        { gsub(/@VERSION@/, version) }
        /^@START@$/ { print start; next }
        /^@CONTROLS@$/ { print controls; next }
        /^@ACCESSIBILITY@$/ { print access; next }
        /^@SAVES@$/ { print saves; next }
        { print }' tools/release/players-readme.md >"$file"
}

# The licences every archive carries: the game's own, and those of what it ships with. Self-contained
# builds ship the .NET runtime, whose notices publishing does not copy: they come from its package.
nuget_root=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: *//')
runtime_pack() {
    local pack="${nuget_root%/}/$1"
    [ -d "$pack" ] || { echo "release.sh: the runtime package $pack is missing" >&2; exit 1; }
    echo "${pack%/}/$(ls "$pack" | sort -V | tail -1)"
}
licences() {
    local pack="$1" dir="$2"
    cp LICENSE "$dir/LICENSE.txt"
    {
        cat tools/release/THIRD-PARTY-NOTICES.txt
        printf '%s\n' "================================================================================" \
            "DejaVu Sans, the game's typeface (Bitstream Vera licence; DejaVu changes are public domain)" \
            "================================================================================" ""
        cat src/Desktop/Assets/Fonts/LICENSE-DejaVu.txt
        printf '\n%s\n' "================================================================================" \
            "The .NET runtime, $(basename "$pack") (MIT licence), and the software it carries" \
            "================================================================================" ""
        cat "$pack/LICENSE.TXT"
        echo
        cat "$pack/THIRD-PARTY-NOTICES.TXT"
    } >"$dir/THIRD-PARTY-NOTICES.txt"
}

publish() {
    local rid="$1" dir="$2"; shift 2
    echo "release: building $rid"
    # A publish for one platform restores that platform's packs on top of the locked graph: the AOT
    # compiler and runtime packs come at the version of the SDK that builds, so the checked-in lock
    # files (the platform-neutral graph, which the same restore would rewrite) stay as they are and
    # the platform's graph is written beside the build in obj/.
    dotnet publish src/Desktop -c Release -r "$rid" --self-contained -nologo -v quiet -o "$dir" \
        -p:NuGetLockFilePath=obj/packages.release.lock.json "$@" >"$work/publish-$rid.log" 2>&1 ||
        { cat "$work/publish-$rid.log" >&2; exit 1; }
    # Debug symbols stay with the build: a crash report's stack names the methods without them.
    find "$dir" \( -name '*.pdb' -o -name '*.dbg' \) -delete
}

# Trimmed and precompiled: the code is trim-safe (the build runs the trim analysis with warnings as errors).
jit_options=(-p:PublishReadyToRun=true -p:PublishTrimmed=true -p:PublishSingleFile=true -p:EnableCompressionInSingleFile=false)

# The Linux build links against Debian 11's glibc 2.31, so it runs there and on everything newer; the
# window library it bundles is made to ask no more than that of glibc (see glibc-baseline.py).
sysroot=${ZK_SYSROOT:-${XDG_CACHE_HOME:-$HOME/.cache}/zombie-knockback/debian11-sysroot}

linux_x64() {
    local name="zombie-knockback-$short-linux-x64" stage="$work/linux-x64"
    tools/release/debian11-root.sh "$sysroot" libc6-dev libgcc-10-dev libstdc++-10-dev >/dev/null
    publish linux-x64 "$stage/$name" -p:PublishAot=true -p:SysRoot="$sysroot"
    python3 tools/release/glibc-baseline.py "$stage/$name/libraylib.so" >/dev/null
    cp "$work/icon/zombie-knockback.png" tools/release/zombie-knockback.desktop tools/release/add-to-menu.sh \
        tools/release/remove-from-menu.sh "$stage/$name/"
    chmod +x "$stage/$name/zombie-knockback" "$stage/$name/add-to-menu.sh" "$stage/$name/remove-from-menu.sh"
    licences "$(runtime_pack microsoft.netcore.app.runtime.nativeaot.linux-x64)" "$stage/$name"
    players_readme "Unpack the archive anywhere and run \`./zombie-knockback\` in its folder. \`./add-to-menu.sh\` puts
the game into your desktop's application menu, with its icon; \`./remove-from-menu.sh\` takes it out
again.

It runs on any 64-bit x86 Linux with glibc 2.31 or later (Debian 11, Ubuntu 20.04 and newer) and a
processor with AVX2 (2013 or later). A window needs the X11 libraries, OpenGL (Mesa, or your graphics
card's driver) and ALSA or PulseAudio for sound; a desktop has them all. On a bare system:
\`sudo apt install libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libgl1 libasound2\` (Debian,
Ubuntu) or \`sudo dnf install libX11 libXrandr libXinerama libXcursor libXi mesa-libGL alsa-lib\`
(Fedora). Under Wayland the game runs through XWayland." "$stage/$name/README.md"
    tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
    echo "$out/$name.tar.gz"
}

win_x64() {
    local name="zombie-knockback-$short-windows-x64" stage="$work/win-x64"
    publish win-x64 "$stage/$name" "${jit_options[@]}" -p:ApplicationIcon="$work/icon/zombie-knockback.ico"
    # The compiler names the managed file in the version resource; the player runs the .exe.
    python3 tools/release/pe-original-name.py "$stage/$name/zombie-knockback.exe"
    licences "$(runtime_pack microsoft.netcore.app.runtime.win-x64)" "$stage/$name"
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
    # A bundle keeps its code in MacOS and its data in Resources (code signing wants it so); the game
    # looks for its fonts in both places.
    mv "$app/Contents/MacOS/Assets" "$app/Contents/Resources/Assets"
    sed -e "s/@BUILD_NUMBER@/$build_number/" -e "s/@SHORT_VERSION@/$numeric/" tools/release/Info.plist >"$app/Contents/Info.plist"
    licences "$(runtime_pack "microsoft.netcore.app.runtime.$rid")" "$stage/$name"
    printf 'APPL????' >"$app/Contents/PkgInfo"
    chmod +x "$app/Contents/MacOS/zombie-knockback"
    players_readme "Unpack the archive and open \`Zombie Knockback.app\` (you may drag it into Applications first). The
game is not notarized by Apple, so the first time macOS refuses to open it. Then open System Settings,
Privacy & Security, scroll down to the line about Zombie Knockback and click Open Anyway (macOS asks
for your password once). Or, in Terminal, clear the download mark before the first start:
\`xattr -dr com.apple.quarantine \"Zombie Knockback.app\"\`.

It needs macOS 15 (Sequoia) or later." "$stage/$name/README.md"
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

# Checksums of every archive of this version in the folder, those built before this run too.
(
    cd "$out"
    shopt -s nullglob
    archives=(zombie-knockback-"$short"-*.tar.gz zombie-knockback-"$short"-*.zip)
    sha256sum "${archives[@]}" >SHA256SUMS
)
echo "$out/SHA256SUMS"
