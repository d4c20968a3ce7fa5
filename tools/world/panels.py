"""Builds the run's four panels (pause, resume countdown, death, final score) as UI templates, and
the countdown's three disc images.

Usage: python3 -m tools.world.panels [CONTENT_DIR]   (from the repository root; writes
templates/ui/ and textures/run/ under content/)

The run scene places each under "Canvas" as { "template": "ui/UIPause", "name": "UIPause",
"active": false }. Windows are at most 640 canvas units wide, so they fit the 1280x720 reference in
landscape and the 720x1280 canvas a portrait window gets.
"""

import os

from tools.common import images
from tools.common.output import content_dir
from tools.world.build import write

INK = "#1E2A38"
PAPER = "#FFFFFF"
DIM = "#0D1B2AB8"
# The menus' button colours, so a white caption reads as well on a panel as on a menu.
GREEN, BLUE, ORANGE, GREY, RED = "#43A047", "#1E88E5", "#FB8C00", "#546E7A", "#E53935"


# ---------------------------------------------------------------------------------------------
# Widgets

def rect(anchor_min=(0.5, 0.5), anchor_max=None, pos=(0, 0), size=(100, 100), pivot=(0.5, 0.5)):
    return {"type": "RectTransform", "AnchorMin": list(anchor_min), "AnchorMax": list(anchor_max or anchor_min),
            "Pivot": list(pivot), "AnchoredPosition": list(pos), "SizeDelta": list(size)}


def stretch():
    return rect((0, 0), (1, 1), size=(0, 0))


def node(name, components, children=None, active=None):
    o = {"name": name, "components": components}
    if children:
        o["children"] = children
    if active is not None:
        o["active"] = active
    return o


def image(colour, sprite="ui/rect", radius=None):
    c = {"type": "Image", "Sprite": sprite, "Color": colour}
    if radius:
        c["CornerRadius"] = radius
    return c


class Key(str):
    """A string-table key (content/strings/*.json): the text shows that key's text in the current language."""


def shown(value):
    return {"Key": str(value)} if isinstance(value, Key) else {"Value": value}


def label(name, value, pos, size, font=32, colour=INK, align="Center"):
    return node(name, [rect(pos=pos, size=size), {"type": "Text", **shown(value), "FontSize": font, "Alignment": align, "Color": colour}])


def button(name, caption, pos, target, method, colour, size=(240, 80)):
    return node(name, [rect(pos=pos, size=size), image(colour, "ui/rounded"),
                       {"type": "Button", "OnClick": [{"Target": target, "Method": method}]}],
                [node("Label", [stretch(), {"type": "Text", **shown(caption), "FontSize": 34, "Color": PAPER}])])


def stat_row(name, caption, field, y, value="0"):
    """A caption on the left of the window and its value on the right; the value is the widget a panel writes."""
    return [label(f"{name}Label", caption, (-120, y), (260, 50), 30, "#546E7A", "Left"),
            label(field, value, (150, y), (220, 50), 36, INK, "Right")]


def panel(name, view, window_size, window_children, dim=DIM):
    return node(name, [stretch(), image(dim), view], [
        node("Window", [rect(size=window_size), image(PAPER, "ui/rounded", 28)], window_children)])


# ---------------------------------------------------------------------------------------------
# Panels

def pause():
    root = "@UIPause"
    win = f"{root}/Window"
    return panel("UIPause", {"type": "UIPause", "Txt_coin": f"{win}/Txt_coin", "Txt_score": f"{win}/Txt_score",
                             "Txt_distance": f"{win}/Txt_distance"}, (600, 520), [
        label("Title", Key("pause.title"), (0, -200), (560, 80), 56),
        *stat_row("Coin", Key("common.coins"), "Txt_coin", -100),
        *stat_row("Score", Key("pause.score"), "Txt_score", -40),
        *stat_row("Distance", Key("common.distance"), "Txt_distance", 20),
        button("btn_Resume", Key("pause.resume"), (-135, 170), root, "OnResumeClick", GREEN),
        button("btn_Home", Key("common.home"), (135, 170), root, "OnHomeClick", BLUE),
        # Beside the panel's own widgets: the settings, opened over the paused run.
        node("btn_Settings", [rect(pos=(244, -204), size=(72, 72)), image(BLUE, "ui/rounded", 36),
                              {"type": "Button", "OnClick": [{"Target": f"{win}/btn_Settings", "Method": "Open"}]}, {"type": "SettingsOpener"}],
             [node("Icon", [rect((0, 0), (1, 1), size=(-20, -20)), image(PAPER, "hud/icon_gear")])]),
    ])


COUNT_SPRITES = ["run/count_1", "run/count_2", "run/count_3"]


def resume():
    root = "@UIResume"
    return node("UIResume", [stretch(), image("#0D1B2A55"),
                             {"type": "UIResume", "imagCount": f"{root}/imagCount", "spCount": COUNT_SPRITES}], [
        label("Title", Key("resume.title"), (0, -190), (600, 80), 52, PAPER),
        # The discs carry no digit: the caption writes the one the shown disc stands for, in the game's font.
        node("imagCount", [rect(size=(200, 240)), {"type": "Image", "Sprite": "run/count_3", "Color": PAPER}], [
            node("Digit", [rect(pos=(0, 0), size=(200, 200)), {"type": "Text", "Value": "3", "FontSize": 150, "Color": INK},
                           {"type": "SpriteCaption", "face": f"{root}/imagCount", "sprites": COUNT_SPRITES, "texts": ["1", "2", "3"]}]),
        ]),
    ])


def dead():
    root = "@UIDead"
    win = f"{root}/Window"
    return panel("UIDead", {"type": "UIDead", "txt_BriberyCoin": f"{win}/Price/txt_BriberyCoin"}, (600, 480), [
        label("Title", Key("dead.title"), (0, -180), (560, 80), 56, RED),
        label("Offer", Key("dead.offer"), (0, -90), (560, 50), 34),
        node("Price", [rect(pos=(0, -20), size=(300, 70))], [
            node("Coin", [rect((0, 0.5), pos=(40, 0), size=(56, 56)), image(PAPER, "menu/icon_coin")]),
            # The first price of every run; the panel writes the next one after each paid continue.
            label("txt_BriberyCoin", "500", (10, 0), (200, 70), 56, INK),
        ]),
        button("btn_Bribery", Key("dead.continue"), (-135, 140), root, "OnBriberyClick", ORANGE),
        button("btn_Close", Key("dead.close"), (135, 140), root, "OnCloseBtlClick", GREY),
    ])


def final_score():
    root = "@UIFinalScore"
    win = f"{root}/Window"
    view = {"type": "UIFinalScore", "txt_score": f"{win}/txt_score", "txt_coin": f"{win}/txt_coin",
            "txt_distance": f"{win}/txt_distance", "txt_ball": f"{win}/txt_ball",
            "sliExpslidr": f"{win}/sliExpslidr", "txtExp": f"{win}/sliExpslidr/txtExp", "txt_Grade": f"{win}/txt_Grade"}
    return panel("UIFinalScore", view, (640, 640), [
        label("Title", Key("final.title"), (0, -265), (600, 70), 48),
        label("txt_score", "0", (0, -185), (600, 100), 88, "#F57C00"),
        *stat_row("Coin", Key("common.coins"), "txt_coin", -95),
        *stat_row("Distance", Key("common.distance"), "txt_distance", -40),
        *stat_row("Ball", Key("final.goals"), "txt_ball", 15),
        label("txt_Grade", "1级", (-230, 95), (140, 60), 40, BLUE),
        node("sliExpslidr", [rect(pos=(70, 95), size=(420, 44)), image("#CFD8DC", "ui/rounded", 22),
                             {"type": "Slider", "FillRect": f"{win}/sliExpslidr/Fill"}], [
            node("Fill", [rect((0, 0), (0, 1), size=(0, 0), pivot=(0, 0.5)), image(BLUE, "ui/rounded", 22)]),
            node("txtExp", [stretch(), {"type": "Text", "Value": "0/13", "FontSize": 28, "Color": INK}]),
        ]),
        button("btn_Replay", Key("final.replay"), (-200, 230), root, "OnRePlayClicl", GREEN, (180, 76)),
        button("btn_Home", Key("common.home"), (0, 230), root, "OnHomeClick", BLUE, (180, 76)),
        button("btn_Shop", Key("final.shop"), (200, 230), root, "OnShopClick", ORANGE, (180, 76)),
    ])


# ---------------------------------------------------------------------------------------------
# Countdown sprites: a disc each, the digit left to the caption over it. One disc per second of
# the countdown, so the caption can tell which one is up.

COUNTS = (1, 2, 3)


def countdown(path):
    c = images.Canvas(200, 240)
    images.draw(c, images.circle(100, 124, 96), (0, 0, 0, 0.22))
    images.draw(c, images.circle(100, 120, 96), images.hexcolor("#FFB300"))
    images.draw(c, images.ring(100, 120, 88, 80), (1, 1, 1, 0.5))
    c.save(path)


def main():
    for name, build in (("UIPause", pause), ("UIResume", resume), ("UIDead", dead), ("UIFinalScore", final_score)):
        write(f"templates/ui/{name}.json", build(), also="")
    out = os.path.join(content_dir(), "textures", "run")
    for count in COUNTS:
        countdown(os.path.join(out, f"count_{count}.png"))
    print(f"wrote the run panels and countdown sprites under {content_dir()}")


if __name__ == "__main__":
    main()
