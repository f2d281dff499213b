#!/usr/bin/env python3
"""Checks the macOS bundle's layout: Info.plist, the arm64 program it names (signed by the SDK),
the native libraries beside it and the .icns icon.
usage: check-app.py APP VERSION"""
import os
import plistlib
import struct
import sys

MH_MAGIC_64, CPU_ARM64, LC_CODE_SIGNATURE = 0xFEEDFACF, 0x0100000C, 0x1D


def fail(message):
    raise SystemExit(f"{sys.argv[1]}: {message}")


def main(app, version):
    contents = os.path.join(app, "Contents")
    plist_path = os.path.join(contents, "Info.plist")
    if not os.path.isfile(plist_path):
        fail("no Contents/Info.plist")
    with open(plist_path, "rb") as f:
        info = plistlib.load(f)
    for key in ("CFBundleIdentifier", "CFBundleName", "CFBundleExecutable", "CFBundleIconFile", "LSMinimumSystemVersion"):
        if not info.get(key):
            fail(f"Info.plist has no {key}")
    if info.get("CFBundlePackageType") != "APPL":
        fail("Info.plist's CFBundlePackageType is not APPL")
    for key in ("CFBundleShortVersionString", "CFBundleVersion"):
        if info.get(key) != version:
            fail(f"Info.plist's {key} is {info.get(key)!r}, not {version!r}")
    program = os.path.join(contents, "MacOS", info["CFBundleExecutable"])
    if not os.path.isfile(program) or not os.access(program, os.X_OK):
        fail(f"the program {program} is missing or not executable")
    data = open(program, "rb").read()
    magic, cpu, _, _, commands, _ = struct.unpack_from("<IiiIII", data, 0)
    if magic != MH_MAGIC_64 or cpu != CPU_ARM64:
        fail("the program is not an arm64 Mach-O program")
    offset, signed = 32, False
    for _ in range(commands):
        cmd, size = struct.unpack_from("<II", data, offset)
        signed |= cmd == LC_CODE_SIGNATURE
        offset += size
    if not signed:
        fail("the program carries no code signature (Apple silicon refuses unsigned programs)")
    for lib in ("libraylib.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib"):
        if not os.path.isfile(os.path.join(contents, "MacOS", lib)):
            fail(f"no {lib} beside the program")
    icon = os.path.join(contents, "Resources", info["CFBundleIconFile"])
    icns = open(icon, "rb").read() if os.path.isfile(icon) else b""
    if icns[:4] != b"icns" or struct.unpack_from(">I", icns, 4)[0] != len(icns):
        fail(f"{icon} is not an .icns file")
    kinds, pos = [], 8
    while pos < len(icns):
        kind, size = struct.unpack_from(">4sI", icns, pos)
        if icns[pos + 8:pos + 16] != b"\x89PNG\r\n\x1a\n":
            fail(f"the icon's {kind.decode()} is not a PNG")
        kinds.append(kind.decode())
        pos += size
    for kind in ("ic07", "ic08", "ic09", "ic10"):
        if kind not in kinds:
            fail(f"the icon has no {kind} picture")
    print(f"{app}: {info['CFBundleIdentifier']} {version}, arm64 program (signed), icon {' '.join(kinds)}")


if __name__ == "__main__":
    if len(sys.argv) != 3:
        raise SystemExit(__doc__)
    main(*sys.argv[1:])
