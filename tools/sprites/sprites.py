"""Draws the menu screens' sprites into content/textures/menu/ as PNG files.

Usage: python3 -m tools.sprites.sprites [CONTENT_DIR]   (from the repository root; default: content/)

Action-button faces (buy, equip), article state marks (not bought, bought, worn), the three skins'
portraits, the power-up and coin icons. Shapes are point-in-shape tests supersampled 4x4 per pixel,
the faces and icons carry no lettering (the shop writes BUY and EQUIP on the faces, the tool shop
the random power-up's question mark, in the game's font); only the standard library is used.
"""
import math
import os

from tools.common.images import Canvas, circle, draw, hexcolor, polygon, ring, rounded, segment
from tools.common.output import content_dir

WHITE = (1, 1, 1, 1)
SHADE = (0, 0, 0, 0.22)


def button_face(path, base, icon=None):
    """A blank action-button face; the shop writes its word on it in the game's font."""
    c = Canvas(240, 80)
    draw(c, rounded(2, 6, 238, 78, 22), SHADE)
    draw(c, rounded(2, 2, 238, 74, 22), hexcolor(base))
    draw(c, rounded(8, 6, 232, 34, 14), (1, 1, 1, 0.16))
    if icon == "coin":  # icon_coin below, at 18/28 of its size
        draw(c, circle(48, 38, 18), hexcolor("#FFC107"))
        draw(c, ring(48, 38, 13.5, 10.9), hexcolor("#FF8F00"))
        draw(c, rounded(46.1, 30.9, 49.9, 45.1, 1.9), hexcolor("#FF8F00"))
    c.save(path)


def star(cx, cy, r_out, r_in):
    points = []
    for i in range(10):
        angle = -math.pi / 2 + i * math.pi / 5
        r = r_out if i % 2 == 0 else r_in
        points.append((cx + r * math.cos(angle), cy + r * math.sin(angle)))
    return polygon(points)


def mark(path, kind):
    c = Canvas(64, 64)
    colors = {"unbuy": "#78909C", "bought": "#43A047", "equip": "#FFB300"}
    draw(c, circle(32, 33, 29), SHADE)
    draw(c, circle(32, 31, 29), hexcolor(colors[kind]))
    draw(c, ring(32, 31, 29, 25.5), (1, 1, 1, 0.35))
    if kind == "unbuy":  # a padlock
        draw(c, ring(32, 27, 10, 6), WHITE)
        draw(c, rounded(19, 27, 45, 47, 4), WHITE)
        draw(c, circle(32, 35, 3.2), hexcolor(colors[kind]))
        draw(c, rounded(30.6, 35, 33.4, 42, 1), hexcolor(colors[kind]))
    elif kind == "bought":  # a tick
        draw(c, segment(19, 32, 28, 41, 4), WHITE)
        draw(c, segment(28, 41, 45, 22, 4), WHITE)
    else:  # a star: worn
        draw(c, star(32, 32, 20, 8.5), WHITE)
    c.save(path)


def portrait(path, skin, hair, shirt, style):
    c = Canvas(128, 128)
    draw(c, circle(64, 64, 62), hexcolor("#E3F2FD"))
    c.clip = circle(64, 64, 62)[0]
    draw(c, rounded(20, 100, 108, 150, 30), hexcolor(shirt))
    draw(c, rounded(54, 84, 74, 104, 6), hexcolor(skin))
    if style == "long":
        draw(c, rounded(28, 34, 100, 104, 30), hexcolor(hair))
    draw(c, circle(64, 60, 30), hexcolor(skin))
    if style == "short":
        draw(c, rounded(33, 26, 95, 50, 18), hexcolor(hair))
    elif style == "long":
        draw(c, rounded(32, 26, 96, 48, 20), hexcolor(hair))
    else:  # spiky
        draw(c, polygon([(32, 52), (36, 24), (46, 34), (54, 16), (64, 30), (74, 14), (82, 32), (92, 22), (96, 52)]), hexcolor(hair))
    for ex in (53, 75):
        draw(c, circle(ex, 62, 4), hexcolor("#263238"))
    draw(c, segment(56, 76, 72, 76, 2.2), hexcolor("#8D3B2F"))
    c.save(path)


def icon_magnet(path):
    c = Canvas(128, 128)
    draw(c, circle(64, 66, 60), SHADE)
    draw(c, circle(64, 64, 60), hexcolor("#1E88E5"))
    arc, box = ring(64, 58, 36, 18)
    c.paint(lambda x, y: y <= 58 and arc(x, y), hexcolor("#E53935"), box)
    draw(c, rounded(28, 57, 46, 80, 0), hexcolor("#E53935"))
    draw(c, rounded(82, 57, 100, 80, 0), hexcolor("#E53935"))
    draw(c, rounded(28, 80, 46, 96, 2), hexcolor("#ECEFF1"))
    draw(c, rounded(82, 80, 100, 96, 2), hexcolor("#ECEFF1"))
    c.save(path)


def icon_multiply(path):
    c = Canvas(128, 128)
    draw(c, circle(64, 66, 60), SHADE)
    draw(c, circle(64, 64, 60), hexcolor("#8E24AA"))
    # The star alone: every place that shows the icon names the power-up beside it in the game's font.
    draw(c, star(64, 64, 50, 24), hexcolor("#FFD54F"))
    c.save(path)


def icon_invincible(path):
    c = Canvas(128, 128)
    draw(c, circle(64, 66, 60), SHADE)
    draw(c, circle(64, 64, 60), hexcolor("#00897B"))
    shield = [(64, 20), (100, 32), (98, 66), (86, 90), (64, 108), (42, 90), (30, 66), (28, 32)]
    draw(c, polygon(shield), hexcolor("#ECEFF1"))
    draw(c, polygon([(64, 30), (90, 39), (88, 65), (78, 84), (64, 96)]), hexcolor("#B0BEC5"))
    draw(c, star(64, 60, 16, 7), hexcolor("#FFB300"))
    c.save(path)


def icon_random(path):
    c = Canvas(128, 128)
    draw(c, circle(64, 66, 60), SHADE)
    draw(c, circle(64, 64, 60), hexcolor("#F4511E"))
    # The disc alone: the tool shop writes the question mark on it in the game's font.
    c.save(path)


def icon_coin(path):
    c = Canvas(64, 64)
    draw(c, circle(32, 34, 28), SHADE)
    draw(c, circle(32, 32, 28), hexcolor("#FFC107"))
    draw(c, ring(32, 32, 21, 17), hexcolor("#FF8F00"))
    draw(c, rounded(29, 21, 35, 43, 3), hexcolor("#FF8F00"))
    c.save(path)


def main():
    out = os.path.join(content_dir(), "textures", "menu")
    button_face(os.path.join(out, "face_buy.png"), "#43A047", icon="coin")
    button_face(os.path.join(out, "face_equip.png"), "#1E88E5")
    for kind in ("unbuy", "bought", "equip"):
        mark(os.path.join(out, f"mark_{kind}.png"), kind)
    portrait(os.path.join(out, "head_momo.png"), "#F5CBA7", "#212121", "#2E7D32", "short")
    portrait(os.path.join(out, "head_sali.png"), "#D7A27A", "#C0392B", "#1565C0", "long")
    portrait(os.path.join(out, "head_sugger.png"), "#8D5524", "#F4D03F", "#C62828", "spiky")
    icon_magnet(os.path.join(out, "icon_magnet.png"))
    icon_multiply(os.path.join(out, "icon_multiply.png"))
    icon_invincible(os.path.join(out, "icon_invincible.png"))
    icon_random(os.path.join(out, "icon_random.png"))
    icon_coin(os.path.join(out, "icon_coin.png"))


if __name__ == "__main__":
    main()
