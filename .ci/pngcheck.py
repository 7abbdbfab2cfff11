#!/usr/bin/env python3
"""Checks on the game's screenshots, for CI's window tests.

  pngcheck.py shot A [WxH]      a PNG (of that size) that is not one flat colour
  pngcheck.py differs A B       B shows another screen than A (more than 100 rows changed)
  pngcheck.py same A B          B is pixel for pixel A
  pngcheck.py close A B         B is A but for the edges of art painted at another resolution
  pngcheck.py controls A        bright controls in the lower part of the picture (a level's undo and restart)
  pngcheck.py shape A portrait|landscape
  pngcheck.py centred A N       the card's row of N white controls stands mirrored about the card's middle
"""
import struct, sys, zlib


def rows(path):
    data = open(path, "rb").read()
    assert data[:8] == b"\x89PNG\r\n\x1a\n", f"{path}: not a PNG"
    w, h, depth, ctype = struct.unpack(">IIBB", data[16:26])
    idat, pos = b"", 8
    while pos < len(data):
        n, kind = struct.unpack(">I4s", data[pos:pos + 8])
        if kind == b"IDAT": idat += data[pos + 8:pos + 8 + n]
        pos += 12 + n
    raw = zlib.decompress(idat)
    bpp = 4 if ctype == 6 else 3
    stride = 1 + w * bpp
    out, prev = [], bytearray(stride - 1)
    for i in range(h):                      # undo the PNG row filters
        f, line = raw[i * stride], bytearray(raw[i * stride + 1:(i + 1) * stride])
        for x in range(len(line)):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]; c = prev[x - bpp] if x >= bpp else 0
            if f == 1: line[x] = (line[x] + a) & 255
            elif f == 2: line[x] = (line[x] + b) & 255
            elif f == 3: line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        out.append(bytes(line)); prev = line
    return w, h, bpp, out


def main(cmd, a, *rest):
    w, h, bpp, first = rows(a)
    if cmd == "shot":
        if rest:
            want = tuple(int(v) for v in rest[0].split("x"))
            assert (w, h) == want, f"{a}: {w}x{h}, not the window's {rest[0]}"
        assert len({r for r in first[::7]}) > 1, f"{a}: one flat colour"
    elif cmd in ("differs", "same", "close"):
        w2, h2, bpp2, second = rows(rest[0])
        assert (w, h) == (w2, h2), f"{rest[0]}: {w2}x{h2}, not {w}x{h} as {a}"
        rgb = lambda r, n: r if n == 3 else bytes(v for i, v in enumerate(r) if i % n < 3)
        first, second = [rgb(r, bpp) for r in first], [rgb(r, bpp2) for r in second]
        if cmd == "close":
            far = sum(1 for x, y in zip(first, second) for i in range(0, len(x), 3) if max(abs(x[i + c] - y[i + c]) for c in range(3)) > 32)
            assert far < w * h * 0.01, f"{far} pixels of {w * h} differ between {a} and {rest[0]}"
            return
        changed = sum(1 for x, y in zip(first, second) if x != y)
        if cmd == "differs":
            assert changed > 100, f"only {changed} rows changed: the window did not answer"
        else:
            assert changed == 0, f"{changed} rows differ between {a} and {rest[0]}"
    elif cmd == "controls":
        bright = 0
        for r in first[int(h * 0.78):int(h * 0.97)]:
            bright += sum(1 for x in range(0, w * bpp, bpp) if min(r[x], r[x + 1], r[x + 2]) > 200)
        assert bright > w * h * 0.004, f"{a}: no controls at the bottom ({bright} bright pixels)"
    elif cmd == "centred":
        px = lambda r, x: r[x * bpp:x * bpp + 3]
        bright = lambda p: min(p) > 200
        def runs(r):                        # bright stretches at least a control's half wide
            out, start = [], None
            for x in range(w + 1):
                on = x < w and bright(px(r, x))
                if on and start is None: start = x
                if not on and start is not None:
                    if x - start >= 30: out.append((start, x))
                    start = None
            return out
        y = max(range(h), key=lambda y: sum(b - a for a, b in runs(first[y])))
        row, found = first[y], runs(first[y])
        assert len(found) == int(rest[0]), f"{a}: {len(found)} controls in the row at y {y}, not {rest[0]}"
        ground = px(row, 1)
        off = lambda x: max(abs(px(row, x)[c] - ground[c]) for c in range(3)) > 24
        left = next(x for x in range(w) if off(x))
        right = next(x for x in range(w - 1, -1, -1) if off(x))
        middle = (left + right) / 2
        lit = [x for x in range(left, right + 1) if bright(px(row, x))]
        mass = sum(lit) / len(lit)
        mirrored = sum(1 for x in lit if 0 <= round(2 * middle - x) < w and bright(px(row, round(2 * middle - x))))
        print(f"card {left}..{right} at y {y}, controls {found}, their middle {mass:.1f}, mirrored {mirrored}/{len(lit)}")
        assert abs(mass - middle) <= 3, f"{a}: the controls' middle {mass:.1f} is not the card's {middle:.1f}"
        assert mirrored >= 0.9 * len(lit), f"{a}: only {mirrored} of {len(lit)} control pixels have a mirror image"
    elif cmd == "shape":
        assert (w > h) == (rest[0] == "landscape"), f"{a}: {w}x{h} is not {rest[0]}"
    else:
        raise SystemExit(f"unknown check {cmd}")


try:
    main(*sys.argv[1:])
except AssertionError as e:
    print(e); sys.exit(1)
