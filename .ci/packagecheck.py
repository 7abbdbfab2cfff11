#!/usr/bin/env python3
"""Checks of the packages that need no system of their own to run them.

  packagecheck.py pe ZIP          the zipped Windows program: a GUI program carrying its icon and version information
  packagecheck.py bundle ZIP      the zipped macOS app: Info.plist naming its program and icon, both there,
                                  the program executable and ad-hoc signed
Exits 1 with one line saying what is wrong.
"""
import plistlib, stat, struct, sys, zipfile

RT_ICON, RT_GROUP_ICON, RT_VERSION = 3, 14, 16
IMAGE_SUBSYSTEM_WINDOWS_GUI = 2


def fail(message):
    sys.exit(message)


def pe(archive):
    path = "Jumpboard/Jumpboard.exe"
    with zipfile.ZipFile(archive) as z:
        if path not in z.namelist():
            fail(f"{archive} has no {path}")
        data = z.read(path)
    if data[:2] != b"MZ":
        fail(f"{path} is not a Windows program")
    pe_at = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe_at:pe_at + 4] != b"PE\0\0":
        fail(f"{path} has no PE header")
    sections, optional_size = struct.unpack_from("<H12xH", data, pe_at + 6)
    optional = pe_at + 24
    magic = struct.unpack_from("<H", data, optional)[0]
    subsystem = struct.unpack_from("<H", data, optional + 68)[0]
    if subsystem != IMAGE_SUBSYSTEM_WINDOWS_GUI:
        fail(f"{path} is a console program (subsystem {subsystem}), not a windowed one")
    directories = optional + (112 if magic == 0x20B else 96)
    resource_rva = struct.unpack_from("<I", data, directories + 2 * 8)[0]
    if resource_rva == 0:
        fail(f"{path} has no resources")
    table = optional + optional_size
    for i in range(sections):
        va, raw_size, raw_at = struct.unpack_from("<III", data, table + i * 40 + 12)
        if va <= resource_rva < va + raw_size:
            root = raw_at + resource_rva - va
            break
    else:
        fail(f"{path}: no section holds the resources")
    named, ids = struct.unpack_from("<HH", data, root + 12)
    types = {struct.unpack_from("<I", data, root + 16 + 8 * k)[0] for k in range(named, named + ids)}
    for wanted, what in ((RT_ICON, "icon images"), (RT_GROUP_ICON, "icon directory"), (RT_VERSION, "version information")):
        if wanted not in types:
            fail(f"{path} carries no {what} (resource types {sorted(types)})")
    if "Jumpboard".encode("utf-16-le") not in data[root:]:
        fail(f"{path}'s version information does not name Jumpboard")
    print(f"{path}: windowed program with icon and version information")


def bundle(path):
    with zipfile.ZipFile(path) as z:
        names = set(z.namelist())
        contents = "Jumpboard.app/Contents/"
        if contents + "Info.plist" not in names:
            fail(f"{path} has no {contents}Info.plist")
        info = plistlib.loads(z.read(contents + "Info.plist"))
        program = contents + "MacOS/" + info.get("CFBundleExecutable", "")
        icon = contents + "Resources/" + info.get("CFBundleIconFile", "") + ".icns"
        for needed in (program, icon):
            if needed not in names:
                fail(f"{path} has no {needed}, which Info.plist names")
        if info.get("CFBundlePackageType") != "APPL" or not info.get("CFBundleIdentifier"):
            fail(f"{path}'s Info.plist does not describe an application")
        if z.read(icon)[:4] != b"icns":
            fail(f"{icon} is not an icns file")
        mode = z.getinfo(program).external_attr >> 16
        if not mode & stat.S_IXUSR:
            fail(f"{program} is not executable in the archive (mode {oct(mode)})")
        if not signed(z.read(program)):
            fail(f"{program} carries no code signature")
    print(f"{path}: app bundle with Info.plist, icon and signed program")


def signed(macho):
    """Whether a 64-bit Mach-O has a code-signature load command."""
    if struct.unpack_from("<I", macho, 0)[0] != 0xFEEDFACF:
        fail("the bundle's program is not a 64-bit Mach-O")
    ncmds = struct.unpack_from("<I", macho, 16)[0]
    at = 32
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", macho, at)
        if cmd == 0x1D:  # LC_CODE_SIGNATURE
            return True
        at += size
    return False


if __name__ == "__main__":
    if len(sys.argv) != 3 or sys.argv[1] not in ("pe", "bundle"):
        sys.exit(__doc__)
    {"pe": pe, "bundle": bundle}[sys.argv[1]](sys.argv[2])
