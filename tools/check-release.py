#!/usr/bin/env python3
"""Checks the archives tools/release.sh made, as a store's upload page or a player's system would:

    tools/check-release.py [DIR]        (default artifacts/release)

Every archive carries LICENSE.txt, THIRD-PARTY-NOTICES.txt and README.md; SHA256SUMS matches the
archives; the macOS bundle's Info.plist holds numeric versions and a minimum system no lower than its
native code's, with the fonts under Contents/Resources; the Windows executable's version resource
names the product, company, copyright and the .exe; the Linux menu entry matches the window's class.
Prints one line per problem and exits 1 when there is any.
"""
import hashlib
import io
import os
import plistlib
import re
import shutil
import struct
import subprocess
import sys
import tarfile
import tempfile
import zipfile

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "release"))
from pe_resources import strings as pe_strings  # noqa: E402

DOTNET_MIN_MACOS = (14, 0)
OLDEST_GLIBC = (2, 31)
NOTICES_NAME = ["raylib", "Raylib-cs", "DejaVu", ".NET Runtime"]
problems = []


def problem(text):
    problems.append(text)
    print(f"check-release: {text}")


def members(path):
    """{name: bytes} of an archive's files."""
    files = {}
    if path.endswith(".tar.gz"):
        with tarfile.open(path) as tar:
            for m in tar.getmembers():
                if m.isfile():
                    files[m.name] = tar.extractfile(m).read()
    else:
        with zipfile.ZipFile(path) as z:
            for name in z.namelist():
                if not name.endswith("/"):
                    files[name] = z.read(name)
    return files


def version_tuple(text):
    return tuple(int(p) for p in text.split("."))


def macho_minimum(data):
    """The lowest macOS a Mach-O file (thin or universal) says it runs on, or None."""
    magic = struct.unpack_from(">I", data, 0)[0]
    if magic in (0xCAFEBABE,):
        count = struct.unpack_from(">I", data, 4)[0]
        found = []
        for i in range(count):
            offset, size = struct.unpack_from(">II", data, 8 + 20 * i + 8)
            m = macho_minimum(data[offset:offset + size])
            if m:
                found.append(m)
        return max(found) if found else None
    if struct.unpack_from("<I", data, 0)[0] != 0xFEEDFACF:
        return None
    ncmds = struct.unpack_from("<I", data, 16)[0]
    at = 32
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", data, at)
        if cmd == 0x32:  # LC_BUILD_VERSION
            minos = struct.unpack_from("<I", data, at + 12)[0]
            return (minos >> 16, (minos >> 8) & 0xFF)
        if cmd == 0x24:  # LC_VERSION_MIN_MACOSX
            v = struct.unpack_from("<I", data, at + 8)[0]
            return (v >> 16, (v >> 8) & 0xFF)
        at += size
    return None


def check_common(name, top, files):
    for required in ("LICENSE.txt", "THIRD-PARTY-NOTICES.txt", "README.md"):
        if f"{top}/{required}" not in files:
            problem(f"{name} has no {required}")
    notices = files.get(f"{top}/THIRD-PARTY-NOTICES.txt", b"").decode("utf-8", "replace")
    for what in NOTICES_NAME:
        if what not in notices:
            problem(f"{name}: THIRD-PARTY-NOTICES.txt says nothing of {what}")
    if "MIT License" not in files.get(f"{top}/LICENSE.txt", b"").decode("utf-8", "replace"):
        problem(f"{name}: LICENSE.txt is not the game's MIT licence")


def check_macos(name, top, files):
    app = f"{top}/Zombie Knockback.app/Contents"
    plist_data = files.get(f"{app}/Info.plist")
    if plist_data is None:
        problem(f"{name} has no {app}/Info.plist")
        return
    plist = plistlib.loads(plist_data)
    for key in ("CFBundleVersion", "CFBundleShortVersionString"):
        if not re.fullmatch(r"\d+(\.\d+){0,2}", str(plist.get(key, ""))):
            problem(f"{name}: {key} '{plist.get(key)}' is not one to three numbers")
    executable = f"{app}/MacOS/{plist.get('CFBundleExecutable')}"
    if executable not in files:
        problem(f"{name}: CFBundleExecutable {plist.get('CFBundleExecutable')} is not in Contents/MacOS")
    if f"{app}/Resources/{plist.get('CFBundleIconFile')}" not in files:
        problem(f"{name}: CFBundleIconFile {plist.get('CFBundleIconFile')} is not in Contents/Resources")
    try:
        declared = version_tuple(plist["LSMinimumSystemVersion"])
    except (KeyError, ValueError):
        problem(f"{name}: LSMinimumSystemVersion is missing or not numeric")
        declared = (0, 0)
    needed = [DOTNET_MIN_MACOS]
    for path, data in files.items():
        if path.startswith(f"{app}/MacOS/"):
            m = macho_minimum(data)
            if m:
                needed.append(m)
                if declared < m:
                    problem(f"{name}: LSMinimumSystemVersion {plist.get('LSMinimumSystemVersion')} "
                            f"is below the {m[0]}.{m[1]} that {os.path.basename(path)} needs")
    if declared < DOTNET_MIN_MACOS:
        problem(f"{name}: LSMinimumSystemVersion is below the macOS that .NET supports")
    fonts = [p for p in files if p.endswith(".ttf")]
    if not fonts or any(not p.startswith(f"{app}/Resources/") for p in fonts):
        problem(f"{name}: the fonts are not (all) under Contents/Resources")


def check_windows(name, top, files, version):
    exe = files.get(f"{top}/zombie-knockback.exe")
    if exe is None:
        problem(f"{name} has no zombie-knockback.exe")
        return
    found = pe_strings(exe)
    if not found:
        problem(f"{name}: zombie-knockback.exe has no version strings")
        return
    for key in ("CompanyName", "ProductName", "FileDescription", "LegalCopyright"):
        text = found.get(key, "").strip()
        if not text or text == "zombie-knockback":
            problem(f"{name}: the version resource's {key} is '{text}'")
    if found.get("OriginalFilename") != "zombie-knockback.exe":
        problem(f"{name}: the version resource's OriginalFilename is '{found.get('OriginalFilename')}'")
    if not found.get("ProductVersion", "").startswith(version):
        problem(f"{name}: the version resource's ProductVersion '{found.get('ProductVersion')}' is not {version}")


def check_linux(name, top, files):
    if f"{top}/zombie-knockback" not in files:
        problem(f"{name} has no zombie-knockback executable")
    entry = files.get(f"{top}/zombie-knockback.desktop", b"").decode()
    if "StartupWMClass=zombie-knockback\n" not in entry:
        problem(f"{name}: the menu entry's StartupWMClass is not the window's class zombie-knockback")
    for script in ("add-to-menu.sh", "remove-from-menu.sh"):
        if f"{top}/{script}" not in files:
            problem(f"{name} has no {script}")
    if not shutil.which("objdump"):
        problem("objdump is missing (Debian: apt-get install binutils): the glibc versions are unchecked")
        return
    def objdump(option, binary):
        return subprocess.run(["objdump", option, binary], capture_output=True, text=True, check=True).stdout

    with tempfile.TemporaryDirectory() as scratch:
        binaries = []
        for path, data in files.items():
            if data[:4] == b"\x7fELF":
                binaries.append(os.path.join(scratch, os.path.basename(path)))
                open(binaries[-1], "wb").write(data)
        game = os.path.join(scratch, "zombie-knockback")
        exported = objdump("-T", game) if game in binaries else ""
        provided = {line.split()[-1] for line in exported.splitlines() if " DF " in line and "*UND*" not in line}
        for binary in binaries:
            symbols = objdump("-T", binary)
            versions = {tuple(int(p) for p in v.split(".")) for v in re.findall(r"\(GLIBC_([0-9.]+)\)", symbols)}
            newer = sorted(v for v in versions if v > OLDEST_GLIBC)
            if newer:
                problem(f"{name}: {os.path.basename(binary)} needs glibc " + ", ".join(".".join(map(str, v)) for v in newer)
                        + f", newer than {OLDEST_GLIBC[0]}.{OLDEST_GLIBC[1]}")
            for library in re.findall(r"NEEDED\s+(\S+)", objdump("-p", binary)):
                if library.startswith(("libssl", "libcrypto")):
                    problem(f"{name}: {os.path.basename(binary)} needs {library}")
            # The window library's stat and fstat, unversioned for old glibc, come from the executable.
            for symbol in set(re.findall(r"\*UND\*\s+\S+\s+Base\s+(\S+)", symbols)) & {"stat", "fstat"}:
                if symbol not in provided:
                    problem(f"{name}: {os.path.basename(binary)} calls {symbol}, which the executable does not provide")


def main():
    folder = sys.argv[1] if len(sys.argv) > 1 else "artifacts/release"
    pattern = re.compile(r"^zombie-knockback-(.+)-(linux-x64\.tar\.gz|windows-x64\.zip|osx-arm64\.zip|osx-x64\.zip)$")
    archives = sorted(f for f in os.listdir(folder) if pattern.match(f))
    if not archives:
        problem(f"no archives in {folder}")
    sums = {}
    try:
        for line in open(os.path.join(folder, "SHA256SUMS")):
            digest, file = line.split(maxsplit=1)
            sums[file.strip().lstrip("*")] = digest
    except OSError:
        problem(f"{folder} has no SHA256SUMS")
    for name in archives:
        path = os.path.join(folder, name)
        digest = hashlib.sha256(open(path, "rb").read()).hexdigest()
        if sums and sums.get(name) != digest:
            problem(f"SHA256SUMS does not match {name}")
        version, kind = pattern.match(name).groups()
        top = name.removesuffix(".tar.gz").removesuffix(".zip")
        files = members(path)
        check_common(name, top, files)
        if kind.startswith("osx"):
            check_macos(name, top, files)
        elif kind.startswith("windows"):
            check_windows(name, top, files, version)
        else:
            check_linux(name, top, files)
        print(f"check-release: {name} checked")
    for file in sums:
        if file not in archives:
            problem(f"SHA256SUMS lists {file}, which is not in {folder}")
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
