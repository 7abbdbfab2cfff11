#!/usr/bin/env python3
"""savecheck.py SAVE STATE: the first level's state in a save file is STATE (locked, idle, win or skip).

The save file is the standard binary serializer's layout: the first LevelState record carries its int32
value__ after the member's type (primitive Int32) and the library id.
"""
import struct, sys

states = {"locked": 0, "idle": 1, "win": 2, "skip": 3}
data = open(sys.argv[1], "rb").read()
at = data.find(b"LevelState")
member = data.find(b"value__\x00\x08", at)
if at < 0 or member < 0:
    print(f"{sys.argv[1]}: no level state in the save file"); sys.exit(1)
value = struct.unpack_from("<i", data, member + len(b"value__\x00\x08") + 4)[0]
name = {v: k for k, v in states.items()}.get(value, str(value))
if value != states[sys.argv[2]]:
    print(f"{sys.argv[1]}: the first level is {name}, not {sys.argv[2]}"); sys.exit(1)
