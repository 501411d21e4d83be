#!/usr/bin/env bash
# Runs the Linux archive as a player on Debian 11 (glibc 2.31, the oldest the game supports) would:
#
#   tools/debian11-check.sh ARCHIVE.tar.gz
#
# Unpacks it into a Debian 11 root (made once under ~/.cache with debootstrap, or $ZK_DEBIAN11_ROOT),
# without libssl, and runs it there: --version, --headless --autoplay --levels 1, and a window on an
# Xvfb inside the root with a screenshot. Needs root (chroot, a /proc mount) and debootstrap.
# Prints one line per step; exits 1 at the first that fails.
set -euo pipefail
archive=$(realpath "$1")
root=${ZK_DEBIAN11_ROOT:-${XDG_CACHE_HOME:-$HOME/.cache}/zombie-knockback/debian11-root}
here=$(cd "$(dirname "$0")" && pwd)
"$here/release/debian11-root.sh" "$root" xvfb xauth libgl1-mesa-dri libglx-mesa0 libgl1 libx11-6 libxrandr2 \
    libxinerama1 libxcursor1 libxi6 libxext6 libasound2 >/dev/null
# The game must not need the system's TLS library: take it away, so a load of it fails here.
rm -f "$root"/usr/lib/x86_64-linux-gnu/libssl.so* "$root"/usr/lib/x86_64-linux-gnu/libcrypto.so*
rm -rf "$root/game" "$root/tmp/zk"
mkdir -p "$root/game" "$root/tmp/zk"
tar -C "$root/game" -xzf "$archive" --strip-components=1
mountpoint -q "$root/proc" || { mount -t proc proc "$root/proc"; trap 'umount "$root/proc"' EXIT; }

step() {
    local what=$1; shift
    if chroot "$root" env -i HOME=/tmp/zk PATH=/usr/bin:/bin "$@" >"$root/tmp/zk/out" 2>&1; then
        echo "debian11-check: $what: ok"
    else
        tail -20 "$root/tmp/zk/out" >&2
        echo "debian11-check: $what: failed on Debian 11" >&2
        exit 1
    fi
}
step "--version" /game/zombie-knockback --version
grep -q '^Zombie Knockback ' "$root/tmp/zk/out" || { echo "debian11-check: --version printed no version" >&2; exit 1; }
step "--headless --autoplay --levels 1" /game/zombie-knockback --headless --autoplay --levels 1 --data-dir /tmp/zk/headless
step "a window on Xvfb" sh -c '
    Xvfb :7 -screen 0 1280x720x24 -nolisten tcp >/tmp/zk/xvfb.log 2>&1 & server=$!
    for i in $(seq 50); do [ -e /tmp/.X11-unix/X7 ] && break; sleep 0.1; done
    DISPLAY=:7 /game/zombie-knockback --frames 120 --screenshot /tmp/zk/window.png --data-dir /tmp/zk/window; status=$?
    kill $server
    exit $status'
[ -s "$root/tmp/zk/window.png" ] || { echo "debian11-check: the window run saved no screenshot" >&2; exit 1; }
echo "debian11-check: $(basename "$archive") runs on Debian 11"
