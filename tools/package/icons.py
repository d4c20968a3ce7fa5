"""Writes the game's icon at the sizes the packages carry.

Usage: python3 -m tools.package.icons OUT_DIR   (from the repository root)

Writes OUT_DIR/hicolor/SIZExSIZE/apps/kickabout.png for 64, 128, 256 and 512 px (the Linux package's
icon theme layout), OUT_DIR/kickabout.ico (16 to 256 px, for the Windows executable) and
OUT_DIR/kickabout.icns (64 to 512 px, for the macOS bundle). The icon is the window's, drawn by
tools/ui/icons.py at 512 px and averaged down, so every size is the same picture.
"""
import os
import struct
import sys

from tools.common.images import Canvas
from tools.ui.icons import app_icon

LARGEST = 512
HICOLOR = [64, 128, 256, 512]
ICO = [16, 32, 64, 128, 256]
ICNS = {64: b"icp6", 128: b"ic07", 256: b"ic08", 512: b"ic09"}


def shrink(canvas, size):
    """The canvas averaged down by a whole factor, alpha-weighted so edges keep their colour."""
    f = canvas.w // size
    small = Canvas(size, size)
    for y in range(size):
        for x in range(size):
            r = g = b = a = 0.0
            for sy in range(f):
                row = (y * f + sy) * canvas.w + x * f
                for sx in range(f):
                    pr, pg, pb, pa = canvas.px[row + sx]
                    r += pr * pa
                    g += pg * pa
                    b += pb * pa
                    a += pa
            small.px[y * size + x] = [r / a, g / a, b / a, a / (f * f)] if a > 0 else [0.0, 0.0, 0.0, 0.0]
    return small


def png_bytes(canvas, path):
    """Writes canvas as a PNG at path and returns the file's bytes."""
    canvas.save(path)
    with open(path, "rb") as f:
        return f.read()


def ico(images):
    """A Windows icon file of PNG images, largest last (a size of 256 is written as 0)."""
    header = struct.pack("<HHH", 0, 1, len(images))
    offset = len(header) + 16 * len(images)
    entries, data = b"", b""
    for size, png in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(png), offset + len(data))
        data += png
    return header + entries + data


def icns(images):
    """A macOS icon file of PNG images, each under its four-letter size type."""
    body = b"".join(ICNS[size] + struct.pack(">I", 8 + len(png)) + png for size, png in images)
    return b"icns" + struct.pack(">I", 8 + len(body)) + body


def main():
    out = sys.argv[1]
    scratch = os.path.join(out, "sizes")
    os.makedirs(scratch, exist_ok=True)
    big = os.path.join(scratch, f"{LARGEST}.png")
    canvas = app_icon(big, LARGEST)
    pngs = {}
    for size in sorted(set(HICOLOR) | set(ICO) | set(ICNS)):
        image = canvas if size == LARGEST else shrink(canvas, size)
        pngs[size] = png_bytes(image, os.path.join(scratch, f"{size}.png"))
    for size in HICOLOR:
        folder = os.path.join(out, "hicolor", f"{size}x{size}", "apps")
        os.makedirs(folder, exist_ok=True)
        with open(os.path.join(folder, "kickabout.png"), "wb") as f:
            f.write(pngs[size])
    with open(os.path.join(out, "kickabout.ico"), "wb") as f:
        f.write(ico([(s, pngs[s]) for s in ICO]))
    with open(os.path.join(out, "kickabout.icns"), "wb") as f:
        f.write(icns([(s, pngs[s]) for s in sorted(ICNS)]))


if __name__ == "__main__":
    main()
