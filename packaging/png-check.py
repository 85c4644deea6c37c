#!/usr/bin/env python3
"""Says whether a screenshot of the game shows a picture: not one flat colour, and no black band
along its top edge (rows the window never drew). Reads the 8-bit RGB/RGBA PNGs the game writes.
Usage: png-check.py FILE...   Exit code 1 when any file fails."""
import struct
import sys
import zlib


def read_png(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    at, idat, width, height, channels = 8, b"", 0, 0, 0
    while at < len(data):
        length, kind = struct.unpack(">I4s", data[at:at + 8])
        body = data[at + 8:at + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour, _, _, interlace = struct.unpack(">IIBBBBB", body)
            channels = {2: 3, 6: 4}.get(colour, 0)
            if depth != 8 or channels == 0 or interlace:
                raise ValueError("only 8-bit RGB or RGBA, not interlaced")
        elif kind == b"IDAT":
            idat += body
        at += 12 + length
    raw, stride, rows, prev = zlib.decompress(idat), width * channels, [], bytearray(width * channels)
    for y in range(height):
        kind, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up, corner = prev[i], prev[i - channels] if i >= channels else 0
            if kind == 1:
                line[i] = (line[i] + left) & 255
            elif kind == 2:
                line[i] = (line[i] + up) & 255
            elif kind == 3:
                line[i] = (line[i] + ((left + up) >> 1)) & 255
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
        rows.append(line)
        prev = line
    return width, height, channels, rows


def check(path):
    width, height, channels, rows = read_png(path)
    pixel = lambda row, x: bytes(row[x * channels:x * channels + 3])
    colours = {pixel(rows[y], x) for y in range(0, height, 8) for x in range(0, width, 8)}
    band = 0
    while band < height and all(pixel(rows[band], x) == b"\0\0\0" for x in range(0, width, 16)):
        band += 1
    ok = len(colours) >= 50 and band == 0
    print(f"{path}: {width}x{height}, {len(colours)} colours, black rows at the top: {band}: {'ok' if ok else 'FAILED'}")
    return ok


if __name__ == "__main__":
    results = [check(p) for p in sys.argv[1:]]
    sys.exit(0 if results and all(results) else 1)
