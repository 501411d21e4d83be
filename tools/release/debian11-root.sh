#!/usr/bin/env bash
# Makes (once) a Debian 11 "bullseye" root in DIR with the given packages, and prints DIR:
#
#   tools/release/debian11-root.sh DIR [PACKAGE...]
#
# The release links the Linux executable against such a root (glibc 2.31, the oldest the game supports)
# and tools/debian11-check.sh runs the game in one. Needs root and debootstrap (apt-get install
# debootstrap); Debian's packages come from its default mirror. A root already made is used as it is.
set -euo pipefail
dir=$1
shift
if [ ! -e "$dir/.made" ]; then
    command -v debootstrap >/dev/null ||
        { echo "debian11-root: debootstrap is missing (Debian: apt-get install debootstrap)" >&2; exit 1; }
    rm -rf "$dir"
    mkdir -p "$(dirname "$dir")"
    packages=$(IFS=,; echo "$*")
    debootstrap --variant=minbase ${packages:+--include="$packages"} bullseye "$dir" >"$dir.log" 2>&1 ||
        { tail -20 "$dir.log" >&2; echo "debian11-root: debootstrap failed (log: $dir.log)" >&2; exit 1; }
    # The linker looks inside the root for what its libraries name: links must not leave it.
    { find "$dir" -maxdepth 1 -type l -lname '/*'; find "$dir/usr/lib" "$dir/usr/lib64" -type l -lname '/*' 2>/dev/null; } |
    while read -r link; do
        ln -sfn "$(realpath -m --relative-to="$(dirname "$link")" "$dir$(readlink "$link")")" "$link"
    done
    touch "$dir/.made"
fi
echo "$dir"
