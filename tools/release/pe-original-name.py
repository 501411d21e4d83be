#!/usr/bin/env python3
"""Names the .exe, not the managed .dll the compiler built, as a Windows executable's original file name.

The compiler writes the version resource for zombie-knockback.dll and publishing copies it into the
.exe unchanged. Both names are as long, so the strings are rewritten in place, only inside the
executable's own resource section (a single-file build carries the .dll after it, left untouched).
"""
import sys

from pe_resources import resource_section

path = sys.argv[1]
data = bytearray(open(path, "rb").read())
_, _, _, raw, size = resource_section(data)
old = "zombie-knockback.dll".encode("utf-16-le")
new = "zombie-knockback.exe".encode("utf-16-le")
section = bytes(data[raw:raw + size])
if old not in section:
    sys.exit(f"pe-original-name: {path} names no zombie-knockback.dll in its resources")
data[raw:raw + size] = section.replace(old, new)
open(path, "wb").write(data)
