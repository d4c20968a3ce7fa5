"""The generators' PNG kit: an 8-bit RGBA PNG writer, and a canvas that paints anti-aliased shapes.

Shapes are point-in-shape tests supersampled SS x SS per pixel; each shape function returns its
predicate and its bounding box. Only the standard library is used.
"""
import math
import struct
import zlib

from tools.common import output

SS = 4  # samples per pixel along each axis


def write_png(path, width, height, rows):
    """Writes an 8-bit RGBA PNG file: rows holds height rows of width * 4 bytes. A tEXt chunk
    after the image header names the generator, as every generated file does."""
    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    raw = b"".join(b"\x00" + row for row in rows)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
    png += chunk(b"tEXt", b"Comment\x00" + output.header().encode("latin-1"))
    png += chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    output.write_bytes(path, png)


def hexcolor(text, alpha=1.0):
    """A "#RRGGBB" colour as (r, g, b, a) in 0..1."""
    text = text.lstrip("#")
    return tuple(int(text[i:i + 2], 16) / 255 for i in (0, 2, 4)) + (alpha,)


class Canvas:
    """An RGBA image of floats in 0..1 that shapes are painted on; clip, when set, is a predicate
    that limits every later paint."""

    def __init__(self, width, height):
        self.w, self.h = width, height
        self.px = [[0.0, 0.0, 0.0, 0.0] for _ in range(width * height)]
        self.clip = None

    def paint(self, inside, color, box=None):
        """Composites color over every pixel by the fraction of its samples for which inside(x, y) holds."""
        x0, y0, x1, y1 = box or (0, 0, self.w, self.h)
        x0, y0 = max(0, int(x0) - 1), max(0, int(y0) - 1)
        x1, y1 = min(self.w, int(math.ceil(x1)) + 1), min(self.h, int(math.ceil(y1)) + 1)
        r, g, b, a = color
        if self.clip is not None:
            clip, shape = self.clip, inside
            inside = lambda x, y: clip(x, y) and shape(x, y)  # noqa: E731
        for py in range(y0, y1):
            for px in range(x0, x1):
                hits = 0
                for sy in range(SS):
                    for sx in range(SS):
                        if inside(px + (sx + 0.5) / SS, py + (sy + 0.5) / SS):
                            hits += 1
                if hits == 0:
                    continue
                cover = a * hits / (SS * SS)
                p = self.px[py * self.w + px]
                out_a = cover + p[3] * (1 - cover)
                for i, c in enumerate((r, g, b)):
                    p[i] = (c * cover + p[i] * p[3] * (1 - cover)) / out_a if out_a > 0 else 0
                p[3] = out_a

    def save(self, path):
        """Writes the canvas as an 8-bit RGBA PNG file, headed with the generator's name."""
        rows = []
        for y in range(self.h):
            row = bytearray()
            for x in range(self.w):
                row.extend(int(round(max(0.0, min(1.0, c)) * 255)) for c in self.px[y * self.w + x])
            rows.append(bytes(row))
        write_png(path, self.w, self.h, rows)


# Shapes: each returns a predicate and its bounding box.

def circle(cx, cy, r):
    return (lambda x, y: (x - cx) ** 2 + (y - cy) ** 2 <= r * r), (cx - r, cy - r, cx + r, cy + r)


def ring(cx, cy, r_out, r_in):
    return (lambda x, y: r_in * r_in <= (x - cx) ** 2 + (y - cy) ** 2 <= r_out * r_out), (cx - r_out, cy - r_out, cx + r_out, cy + r_out)


def rounded(x0, y0, x1, y1, r):
    def inside(x, y):
        qx = max(x0 + r - x, 0, x - (x1 - r))
        qy = max(y0 + r - y, 0, y - (y1 - r))
        return x0 <= x <= x1 and y0 <= y <= y1 and qx * qx + qy * qy <= r * r
    return inside, (x0, y0, x1, y1)


def segment(ax, ay, bx, by, r):
    dx, dy = bx - ax, by - ay
    length2 = dx * dx + dy * dy

    def inside(x, y):
        t = max(0.0, min(1.0, ((x - ax) * dx + (y - ay) * dy) / length2))
        ex, ey = x - (ax + t * dx), y - (ay + t * dy)
        return ex * ex + ey * ey <= r * r
    return inside, (min(ax, bx) - r, min(ay, by) - r, max(ax, bx) + r, max(ay, by) + r)


def polygon(points):
    def inside(x, y):
        hit = False
        for i in range(len(points)):
            (x0, y0), (x1, y1) = points[i], points[i - 1]
            if (y0 > y) != (y1 > y) and x < (x1 - x0) * (y - y0) / (y1 - y0) + x0:
                hit = not hit
        return hit
    xs, ys = [p[0] for p in points], [p[1] for p in points]
    return inside, (min(xs), min(ys), max(xs), max(ys))


def draw(canvas, shape, color):
    inside, box = shape
    canvas.paint(inside, color, box)
