"""Reads a Windows executable's version resource (the strings Explorer shows under Properties, Details)."""
import struct

RT_VERSION = 16


def sections(data):
    """(name, virtual address, virtual size, raw offset, raw size) of each section."""
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        raise ValueError("not a PE file")
    count = struct.unpack_from("<H", data, pe + 6)[0]
    optional_size = struct.unpack_from("<H", data, pe + 20)[0]
    table = pe + 24 + optional_size
    found = []
    for i in range(count):
        at = table + 40 * i
        name = data[at:at + 8].rstrip(b"\0").decode("ascii", "replace")
        vsize, vaddr, rsize, raw = struct.unpack_from("<IIII", data, at + 8)
        found.append((name, vaddr, vsize, raw, rsize))
    return found


def resource_section(data):
    for section in sections(data):
        if section[0] == ".rsrc":
            return section
    raise ValueError("no resource section")


def version_blocks(data):
    """The raw VS_VERSIONINFO of every language the file has."""
    _, vaddr, _, raw, _ = resource_section(data)

    def entries(offset):
        named, numbered = struct.unpack_from("<HH", data, raw + offset + 12)
        for i in range(named + numbered):
            ident, target = struct.unpack_from("<II", data, raw + offset + 16 + 8 * i)
            yield ident, target

    blocks = []
    for ident, target in entries(0):
        if ident != RT_VERSION or not target & 0x80000000:
            continue
        for _, name_dir in entries(target & 0x7FFFFFFF):
            for _, leaf in entries(name_dir & 0x7FFFFFFF):
                rva, size = struct.unpack_from("<II", data, raw + leaf)
                start = raw + rva - vaddr
                blocks.append(data[start:start + size])
    return blocks


def _node(block, at):
    length, value_length, kind = struct.unpack_from("<HHH", block, at)
    end = block.index(b"\0\0", at + 6)
    while (end - at) % 2:
        end = block.index(b"\0\0", end + 1)
    key = block[at + 6:end].decode("utf-16-le")
    value_at = (end + 2 + 3) & ~3
    return length, value_length, kind, key, value_at


def strings(data):
    """The version strings (CompanyName, ProductName, OriginalFilename, ...) of the file's first language."""
    for block in version_blocks(data):
        length, value_length, _, key, at = _node(block, 0)
        if key != "VS_VERSION_INFO":
            continue
        at = (at + value_length + 3) & ~3
        while at < length:
            child_length, _, _, child_key, child_at = _node(block, at)
            if child_key == "StringFileInfo":
                table_length, _, _, _, table_at = _node(block, child_at)
                found = {}
                string_at = table_at
                while string_at < child_at + table_length:
                    s_length, s_value_length, _, s_key, s_value_at = _node(block, string_at)
                    text = block[s_value_at:s_value_at + 2 * s_value_length].decode("utf-16-le")
                    found[s_key] = text.rstrip("\0")
                    string_at = (string_at + s_length + 3) & ~3
                return found
            at = (at + child_length + 3) & ~3
    return {}
