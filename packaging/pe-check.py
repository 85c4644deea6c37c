#!/usr/bin/env python3
"""Checks a Windows program the way Explorer shows it: a window program (no console window of its
own), with an icon group and a version resource that names VERSION.
Usage: pe-check.py IronTread.exe VERSION   Exit code 1 when something is missing."""
import struct
import sys

path, version = sys.argv[1], sys.argv[2]
data = open(path, "rb").read()
pe = struct.unpack_from("<I", data, 0x3C)[0]
if data[pe:pe + 4] != b"PE\0\0":
    sys.exit(f"{path}: not a Windows program")
optional = pe + 24
magic = struct.unpack_from("<H", data, optional)[0]
subsystem = struct.unpack_from("<H", data, optional + 68)[0]
directories = optional + (112 if magic == 0x20B else 96)
resource_rva, resource_size = struct.unpack_from("<II", data, directories + 2 * 8)

sections, count = pe + 24 + struct.unpack_from("<H", data, pe + 20)[0], struct.unpack_from("<H", data, pe + 6)[0]
def offset_of(rva):
    for i in range(count):
        _, vsize, vaddr, rsize, raw = struct.unpack_from("<8sIIII", data, sections + 40 * i)
        if vaddr <= rva < vaddr + max(vsize, rsize):
            return raw + rva - vaddr
    raise ValueError("address outside every section")

types = set()
if resource_size:
    root = offset_of(resource_rva)
    named, ids = struct.unpack_from("<HH", data, root + 12)
    for i in range(named + ids):
        types.add(struct.unpack_from("<I", data, root + 16 + 8 * i)[0])
problems = []
if subsystem != 2:
    problems.append(f"subsystem {subsystem}, not a window program (2)")
if 14 not in types:
    problems.append("no icon group")
if 16 not in types:
    problems.append("no version resource")
if version.encode("utf-16-le") not in data:
    problems.append(f"version {version} not in its resources")
print(f"{path}: subsystem {subsystem}, resource types {sorted(types)}: {'; '.join(problems) or 'ok'}")
sys.exit(1 if problems else 0)
