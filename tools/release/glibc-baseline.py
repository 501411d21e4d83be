#!/usr/bin/env python3
"""Lets the bundled window library load on glibc 2.31 (Debian 11, Ubuntu 20.04).

    glibc-baseline.py LIBRARY

The library comes built against glibc 2.35, so it asks for symbol versions that 2.31 lacks, although
each function it asks for exists there under its first version with the same arguments and result:
  - pthread_*, dlopen, dlsym, dlclose: glibc 2.34 moved them from libpthread and libdl into libc and
    gave them a new version; the old one is still in every glibc (the game itself links libpthread and
    libdl, so 2.31 finds them there);
  - hypot, hypotf: 2.35 gave them a new version for a more exact implementation;
  - stat, fstat: functions of their own only since 2.33 (before, wrappers of __xstat and __fxstat).
So each of those references is pointed at the first version, GLIBC_2.2.5, and stat and fstat at no
version at all (the game's executable provides them, calling __xstat and __fxstat), and the newer
version requirements are taken out. Any other symbol newer than 2.31 stops the release with its name,
so a new library version cannot slip through unchecked.
"""
import struct
import sys

BASELINE = "GLIBC_2.2.5"
NEWEST_ALLOWED = (2, 31)
TO_BASELINE = {
    "pthread_create", "pthread_join", "pthread_key_create", "pthread_key_delete", "pthread_getspecific",
    "pthread_setspecific", "pthread_attr_setstacksize", "pthread_attr_init", "pthread_attr_destroy",
    "pthread_detach", "pthread_mutexattr_init", "pthread_mutexattr_settype", "pthread_mutexattr_destroy",
    "dlopen", "dlsym", "dlclose", "dlerror", "hypot", "hypotf",
}
UNVERSIONED = {"stat", "fstat"}
SHT_DYNSYM, SHT_GNU_VERNEED, SHT_GNU_VERSYM = 11, 0x6FFFFFFE, 0x6FFFFFFF
VER_NDX_GLOBAL = 1


def glibc_version(name):
    if not name.startswith("GLIBC_"):
        return None
    try:
        return tuple(int(p) for p in name[6:].split("."))
    except ValueError:
        return None


def main(path):
    data = bytearray(open(path, "rb").read())
    if data[:4] != b"\x7fELF" or data[4] != 2:
        sys.exit(f"glibc-baseline: {path} is not a 64-bit ELF file")
    shoff, = struct.unpack_from("<Q", data, 0x28)
    shentsize, shnum = struct.unpack_from("<HH", data, 0x3A)
    sections = []
    for i in range(shnum):
        name, kind, flags, addr, offset, size, link, info, align, entsize = struct.unpack_from(
            "<IIQQQQIIQQ", data, shoff + i * shentsize)
        sections.append({"type": kind, "offset": offset, "size": size, "link": link, "entsize": entsize})
    dynsym = next(s for s in sections if s["type"] == SHT_DYNSYM)
    dynstr = sections[dynsym["link"]]
    versym = next(s for s in sections if s["type"] == SHT_GNU_VERSYM)
    verneed = next(s for s in sections if s["type"] == SHT_GNU_VERNEED)

    def text(offset):
        start = dynstr["offset"] + offset
        return data[start:data.index(b"\0", start)].decode()

    # Each needed file and its version entries: index -> (file, name, entry offset, previous entry offset).
    needs = {}
    files = []
    at = verneed["offset"]
    while True:
        vn_version, vn_cnt, vn_file, vn_aux, vn_next = struct.unpack_from("<HHIII", data, at)
        file = text(vn_file)
        files.append((at, file))
        aux = at + vn_aux
        previous = None
        for _ in range(vn_cnt):
            vna_hash, vna_flags, vna_other, vna_name, vna_next = struct.unpack_from("<IHHII", data, aux)
            needs[vna_other] = {"file": file, "name": text(vna_name), "at": aux, "previous": previous, "need": at}
            previous = aux
            if vna_next == 0:
                break
            aux += vna_next
        if vn_next == 0:
            break
        at += vn_next

    baseline = {n["file"]: index for index, n in needs.items() if n["name"] == BASELINE}
    too_new = {index for index, n in needs.items()
               if glibc_version(n["name"]) and glibc_version(n["name"]) > NEWEST_ALLOWED}
    unknown = []
    count = dynsym["size"] // dynsym["entsize"]
    for i in range(count):
        name = text(struct.unpack_from("<I", data, dynsym["offset"] + i * dynsym["entsize"])[0])
        slot = versym["offset"] + 2 * i
        index, = struct.unpack_from("<H", data, slot)
        if index & 0x7FFF not in too_new:
            continue
        need = needs[index & 0x7FFF]
        if name in UNVERSIONED:
            struct.pack_into("<H", data, slot, VER_NDX_GLOBAL)
        elif name in TO_BASELINE and need["file"] in baseline:
            struct.pack_into("<H", data, slot, baseline[need["file"]])
        else:
            unknown.append(f"{name}@{need['name']}")
    if unknown:
        sys.exit(f"glibc-baseline: {path} needs symbols newer than glibc 2.31 that have no older version "
                 f"known here: {', '.join(sorted(unknown))}")

    # Take the newer versions out of their file's list: the entry before skips over them.
    for index in sorted(too_new, key=lambda i: needs[i]["at"], reverse=True):
        n = needs[index]
        vna_next, = struct.unpack_from("<I", data, n["at"] + 12)
        vn_cnt, = struct.unpack_from("<H", data, n["need"] + 2)
        if n["previous"] is None:
            vn_aux, = struct.unpack_from("<I", data, n["need"] + 8)
            struct.pack_into("<I", data, n["need"] + 8, vn_aux + vna_next if vna_next else 0)
        else:
            previous_next, = struct.unpack_from("<I", data, n["previous"] + 12)
            struct.pack_into("<I", data, n["previous"] + 12, previous_next + vna_next if vna_next else 0)
        struct.pack_into("<H", data, n["need"] + 2, vn_cnt - 1)
    open(path, "wb").write(data)
    print(f"glibc-baseline: {path}: {len(too_new)} version requirement(s) newer than glibc 2.31 taken out")


if __name__ == "__main__":
    main(sys.argv[1])
