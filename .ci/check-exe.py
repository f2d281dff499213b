#!/usr/bin/env python3
"""Checks the Windows program's PE header: a window (GUI) program, the game's icon among its
resources (an icon group with a 256-pixel picture) and its version details.
usage: check-exe.py EXE PRODUCT COMPANY VERSION"""
import struct
import sys

GUI = 2
RT_ICON, RT_GROUP_ICON, RT_VERSION = 3, 14, 16


def main(path, product, company, version):
    data = open(path, "rb").read()
    if data[:2] != b"MZ":
        raise SystemExit(f"{path}: not a Windows program")
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        raise SystemExit(f"{path}: no PE header")
    sections_count, = struct.unpack_from("<H", data, pe + 6)
    optional_size, = struct.unpack_from("<H", data, pe + 20)
    opt = pe + 24
    magic, = struct.unpack_from("<H", data, opt)
    subsystem, = struct.unpack_from("<H", data, opt + 68)
    if subsystem != GUI:
        raise SystemExit(f"{path}: subsystem {subsystem}, not a window program ({GUI}): a console would open")
    directories = opt + (112 if magic == 0x20B else 96)
    res_rva, res_size = struct.unpack_from("<II", data, directories + 2 * 8)
    if res_rva == 0:
        raise SystemExit(f"{path}: no resources (no icon, no version details)")
    sections = []
    for i in range(sections_count):
        s = opt + optional_size + 40 * i
        vsize, va, raw_size, raw = struct.unpack_from("<IIII", data, s + 8)
        sections.append((va, max(vsize, raw_size), raw))

    def at(rva):
        for va, size, raw in sections:
            if va <= rva < va + size:
                return rva - va + raw
        raise SystemExit(f"{path}: address {rva:#x} is in no section")

    base = at(res_rva)

    def entries(offset):
        named, ids = struct.unpack_from("<HH", data, base + offset + 12)
        for i in range(named + ids):
            name, target = struct.unpack_from("<II", data, base + offset + 16 + 8 * i)
            yield name, target

    def leaves(target):
        # Walk down to the data entries under a directory.
        if target & 0x80000000:
            for _, t in entries(target & 0x7FFFFFFF):
                yield from leaves(t)
        else:
            rva, size = struct.unpack_from("<II", data, base + target)
            yield data[at(rva):at(rva) + size]

    types = {name: target for name, target in entries(0) if not name & 0x80000000}
    for kind, what in ((RT_ICON, "icon pictures"), (RT_GROUP_ICON, "icon group"), (RT_VERSION, "version details")):
        if kind not in types:
            raise SystemExit(f"{path}: no {what} in the resources")
    group = next(leaves(types[RT_GROUP_ICON]))
    count, = struct.unpack_from("<H", group, 4)
    widths = [group[6 + 14 * i] or 256 for i in range(count)]
    if 256 not in widths or 16 not in widths:
        raise SystemExit(f"{path}: the icon has sizes {widths}, not 16 to 256")
    info = next(leaves(types[RT_VERSION]))
    for key, want in (("ProductName", product), ("CompanyName", company), ("ProductVersion", version)):
        needle = (key + "\0").encode("utf-16-le")
        i = info.find(needle)
        if i < 0:
            raise SystemExit(f"{path}: no {key} in the version details")
        i += len(needle)
        i += i % 4  # values start on a 32-bit boundary
        end = info.find(b"\0\0", i)
        while end >= 0 and (end - i) % 2:
            end = info.find(b"\0\0", end + 1)
        value = info[i:end].decode("utf-16-le")
        if value != want:
            raise SystemExit(f"{path}: {key} is '{value}', not '{want}'")
    print(f"{path}: window program, icon {sorted(widths)}, {product} {version} by {company}")


if __name__ == "__main__":
    if len(sys.argv) != 5:
        raise SystemExit(__doc__)
    main(*sys.argv[1:])
