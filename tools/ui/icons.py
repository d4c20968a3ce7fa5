"""Draws the run's HUD icons and the shop's football pictures as PNG files.

Usage: python3 -m tools.ui.icons [CONTENT_DIR]   (from the repository root; default: content/)

Writes textures/hud/icon_clock.png, icon_distance.png, icon_purse.png, icon_mute.png, icon_gear.png,
the window's icon textures/app/icon.png (the plain football) and, for the shop,
textures/shop/ball_normal.png, ball_fire.png, ball_color.png and the kits' pictures (the footballs'
and kits' looks as tools/figure/figure.py colours them): kit_brazil.png and kit_germany.png, worn
alike by every skin, and kit_normal_SKIN.png, each skin's own home kit (kit_pictures() names them),
with the menu sprites' kit, tools/common/images.py.
"""
import math
import os

from tools.common.images import Canvas, circle, draw, hexcolor, polygon, ring, rounded, segment
from tools.common.output import content_dir
from tools.figure.figure import KITS, PLAIN

WHITE = (1, 1, 1, 1)
SHADE = (0, 0, 0, 0.25)


def out(*parts):
    return os.path.join(content_dir(), "textures", *parts)


def clock(path):
    c = Canvas(64, 64)
    draw(c, circle(32, 34, 27), SHADE)
    draw(c, circle(32, 32, 27), hexcolor("#34C6E0"))
    draw(c, circle(32, 32, 21), WHITE)
    for i in range(12):
        a = i * math.pi / 6
        r0 = 16 if i % 3 else 14
        draw(c, segment(32 + r0 * math.cos(a), 32 + r0 * math.sin(a), 32 + 19 * math.cos(a), 32 + 19 * math.sin(a), 1.2), hexcolor("#263238"))
    draw(c, segment(32, 32, 32, 18, 2.4), hexcolor("#263238"))
    draw(c, segment(32, 32, 42, 36, 2.4), hexcolor("#E53935"))
    draw(c, circle(32, 32, 3), hexcolor("#263238"))
    draw(c, rounded(27, 1, 37, 7, 2), hexcolor("#34C6E0"))
    c.save(path)


def distance(path):
    # A corner flag on a curl of road.
    c = Canvas(64, 64)
    draw(c, polygon([(6, 60), (22, 34), (42, 34), (58, 60)]), hexcolor("#546E7A"))
    for y0, y1, w0, w1 in ((52, 58, 2.2, 2.8), (41, 46, 1.4, 1.8)):
        draw(c, polygon([(32 - w0, y0), (32 + w0, y0), (32 + w1, y1), (32 - w1, y1)]), WHITE)
    draw(c, segment(32, 8, 32, 34, 2), WHITE)
    draw(c, polygon([(33, 7), (54, 13), (33, 20)]), hexcolor("#FFD23F"))
    draw(c, polygon([(33, 7), (44, 10), (33, 13.5)]), hexcolor("#E53935"))
    c.save(path)


def purse(path):
    # The player's balance: a little stack of coins.
    c = Canvas(64, 64)
    for i, y in enumerate((48, 39, 30)):
        draw(c, rounded(12, y - 6, 52, y + 6, 6), hexcolor("#B8860B"))
        draw(c, rounded(12, y - 9, 52, y + 3, 6), hexcolor("#FFC83D"))
        draw(c, rounded(18, y - 7, 46, y - 5, 1), (1, 1, 1, 0.5))
    draw(c, circle(44, 18, 12), hexcolor("#B8860B"))
    draw(c, circle(44, 16, 12), hexcolor("#FFC83D"))
    draw(c, ring(44, 16, 8.5, 6.5), hexcolor("#F59F00"))
    c.save(path)


def football(path, pentagon, hexagons, size=96):
    """A football seen from the front: a centre pentagon, five around it, seams between; drawn on a
    96-unit grid at size px. Returns the canvas."""
    s = size / 96
    c = Canvas(size, size)
    cx, cy, R = 48 * s, 48 * s, 42 * s
    draw(c, circle(cx, cy + 2 * s, R), SHADE)
    draw(c, circle(cx, cy, R), hexcolor(hexagons[0]))
    sprites_clip = circle(cx, cy, R - 0.5 * s)[0]

    def pent(px, py, r, turn):
        return polygon([(px + r * math.cos(turn + k * 2 * math.pi / 5), py + r * math.sin(turn + k * 2 * math.pi / 5)) for k in range(5)])

    c.clip = sprites_clip
    for k in range(5):
        a = -math.pi / 2 + k * 2 * math.pi / 5 + math.pi / 5
        # the hexagon between the centre and an outer pentagon
        hx, hy = cx + 0.5 * R * math.cos(a + math.pi / 5), cy + 0.5 * R * math.sin(a + math.pi / 5)
        draw(c, pent(hx, hy, 0.34 * R, a), hexcolor(hexagons[1 + k % (len(hexagons) - 1)] if len(hexagons) > 1 else hexagons[0]))
    for k in range(5):
        a = -math.pi / 2 + k * 2 * math.pi / 5
        ox, oy = cx + 0.86 * R * math.cos(a), cy + 0.86 * R * math.sin(a)
        draw(c, pent(ox, oy, 0.3 * R, a + math.pi), hexcolor(pentagon))
        draw(c, segment(cx + 0.3 * R * math.cos(a), cy + 0.3 * R * math.sin(a), ox, oy, 1.1 * s), (0, 0, 0, 0.35))
    draw(c, pent(cx, cy, 0.3 * R, -math.pi / 2), hexcolor(pentagon))
    c.clip = None
    draw(c, ring(cx, cy, R, R - 2.5 * s), (0, 0, 0, 0.3))
    draw(c, circle(cx - 14 * s, cy - 16 * s, 9 * s), (1, 1, 1, 0.28))
    c.save(path)
    return c


def shirt(path, body, trim, shorts):
    """A football shirt over its shorts, in a kit's colours."""
    c = Canvas(96, 96)
    outline = [(30, 10), (40, 8), (48, 14), (56, 8), (66, 10), (88, 26), (78, 42), (70, 36), (70, 70), (26, 70), (26, 36), (18, 42), (8, 26)]
    draw(c, polygon([(x, y + 3) for x, y in outline]), SHADE)
    draw(c, rounded(28, 64, 68, 90, 4), hexcolor(shorts))
    draw(c, rounded(46, 72, 50, 90, 1), (0, 0, 0, 0.18))
    draw(c, polygon(outline), hexcolor(body))
    draw(c, polygon([(40, 8), (48, 14), (56, 8), (52, 20), (44, 20)]), hexcolor(trim))
    for x0, x1 in ((8, 18), (88, 78)):
        draw(c, segment(x0 + (3 if x0 < 48 else -3), 29, x1 + (1 if x0 < 48 else -1), 38, 2.6), hexcolor(trim))
    draw(c, rounded(26, 64, 70, 69, 1), hexcolor(trim))
    c.save(path)


def kit_pictures():
    """The picture of each skin's kits, skin by skin in tools/figure/figure.py's order, kit by kit:
    [[sprite name, (shirt, trim, shorts, socks)], ...] per skin. A kit every skin wears alike has
    one picture; a skin's own home kit has one per skin."""
    return [[(f"shop/kit_{kit.lower()}" if colours else f"shop/kit_{kit.lower()}_{skin.lower()}", colours or PLAIN[skin])
             for kit, colours in KITS.items()] for skin in PLAIN]


def gear(path):
    """The settings button: a cog with eight teeth."""
    c = Canvas(64, 64)
    for i in range(8):
        a = i * math.pi / 4
        draw(c, segment(32 + 17 * math.cos(a), 32 + 17 * math.sin(a), 32 + 26 * math.cos(a), 32 + 26 * math.sin(a), 5), WHITE)
    draw(c, ring(32, 32, 21, 8), WHITE)
    c.save(path)


def mute(path):
    """Sound off: a loudspeaker with a red cross beside it."""
    c = Canvas(64, 64)
    draw(c, circle(32, 33, 30), SHADE)
    draw(c, circle(32, 32, 30), hexcolor("#263238", 0.85))
    draw(c, rounded(12, 24, 22, 40, 2), WHITE)
    draw(c, polygon([(20, 25), (33, 14), (33, 50), (20, 39)]), WHITE)
    draw(c, segment(39, 24, 53, 40, 3), hexcolor("#FF5252"))
    draw(c, segment(53, 24, 39, 40, 3), hexcolor("#FF5252"))
    c.save(path)


def app_icon(path, size=96):
    """The window's icon: the game's own black-and-white football, at size px (the packages' icons,
    tools/package/icons.py, draw it at 512). Returns the canvas."""
    return football(path, "#1C1C1C", ["#F7F7F7"], size)


def main():
    clock(out("hud", "icon_clock.png"))
    distance(out("hud", "icon_distance.png"))
    purse(out("hud", "icon_purse.png"))
    mute(out("hud", "icon_mute.png"))
    gear(out("hud", "icon_gear.png"))
    app_icon(out("app", "icon.png"))
    for name, (body, trim, shorts, _) in dict(kit for kits in kit_pictures() for kit in kits).items():
        shirt(out(*name.split("/")) + ".png", body, trim, shorts)
    football(out("shop", "ball_normal.png"), "#1C1C1C", ["#F7F7F7"])
    football(out("shop", "ball_fire.png"), "#B71C1C", ["#FF6D00", "#FFAB00", "#FF3D00"])
    football(out("shop", "ball_color.png"), "#FAFAFA", ["#1E88E5", "#E53935", "#FDD835", "#43A047", "#8E24AA", "#FF7043"])


if __name__ == "__main__":
    main()
