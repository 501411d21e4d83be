#!/usr/bin/env bash
# Damages one valid recording the ways a disk or a careless copy does and replays every copy through
# the game itself: FLIPS copies with one bit flipped at a random byte and CUTS copies cut short at a
# random length. Every run must exit 2 or 4 with exactly one line of its own on standard error, or 0
# when the damaged copy still decompresses (checksum and all) to the original content. Prints each
# exit code and reason with its count, the largest memory any run used and the longest run.
#
#   tools/recording-fuzz.sh [build configuration, default Release] [flips, default 200] [cuts, default 50] [seed, default 26]
#
# Needs GNU time (/usr/bin/time) and gzip.
set -euo pipefail

config="${1:-Release}"
flips="${2:-200}"
cuts="${3:-50}"
RANDOM="${4:-26}"
root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build -c "$config" "$root/src/Desktop" >/dev/null
game="$root/src/Desktop/bin/$config/net10.0/zombie-knockback.dll"
valid="$work/valid.zkrec"
dotnet "$game" --monkey 12 --seed 3 --record "$valid" --data-dir "$work/record" >/dev/null 2>&1
gzip -dc <"$valid" >"$work/content"
size=$(stat -c %s "$valid")
echo "recording: $size bytes, $(stat -c %s "$work/content") bytes of content"

failures=0
peak_kb=0
longest=0
: >"$work/outcomes"
for i in $(seq 1 $((flips + cuts))); do
    copy="$work/copy.zkrec"
    at=$(( (RANDOM * 32768 + RANDOM) % size ))
    if [ "$i" -le "$flips" ]; then
        byte=$(od -An -tu1 -j "$at" -N1 "$valid" | tr -d ' ')
        cp "$valid" "$copy"
        printf "$(printf '\\%03o' $(( byte ^ (1 << (RANDOM % 8)) )))" | dd of="$copy" bs=1 seek="$at" conv=notrunc status=none
        what="flip at byte $at"
    else
        head -c "$at" "$valid" >"$copy"
        what="cut to $at bytes"
    fi
    intact=no
    if gzip -dc <"$copy" 2>/dev/null | cmp -s - "$work/content"; then intact=yes; fi
    set +e
    /usr/bin/time -f "%M %e" -o "$work/time" dotnet "$game" --replay "$copy" --headless >/dev/null 2>"$work/stderr"
    code=$?
    set -e
    read -r kb seconds < <(tail -1 "$work/time")
    [ "$kb" -gt "$peak_kb" ] && peak_kb=$kb
    longest=$(awk -v a="$longest" -v b="$seconds" 'BEGIN { print (b > a) ? b : a }')
    lines=$(grep -c '^zombie-knockback: ' "$work/stderr" || true)
    reason=$(grep -m1 '^zombie-knockback: ' "$work/stderr" | sed -E -e "s|'[^']*'|FILE|" -e 's/-?[0-9]+ /N /g' | cut -c1-110 || true)
    echo "exit $code: ${reason:-(no line)}" >>"$work/outcomes"
    if { [ "$intact" = yes ] && [ "$code" -ne 0 ]; } || { [ "$intact" = no ] && { [ "$code" -ne 2 ] && [ "$code" -ne 4 ] || [ "$lines" -ne 1 ]; }; }; then
        failures=$((failures + 1))
        echo "FAILED: $what: exit $code, $lines lines, content intact: $intact" >&2
        cp "$copy" "$root/recording-fuzz-failure-$i.zkrec"
    fi
done
sort "$work/outcomes" | uniq -c | sort -rn
echo "$((flips + cuts)) runs, $failures failed; largest memory $((peak_kb / 1024)) MB, longest run $longest s"
[ "$failures" -eq 0 ]
