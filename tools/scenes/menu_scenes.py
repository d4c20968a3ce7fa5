"""Writes the menu scenes: content/scenes/1-menu.json, 2-shop.json and 3-toolshop.json.

Usage: python3 -m tools.scenes.menu_scenes [CONTENT_DIR]   (from the repository root; default: content/)

Each screen is a 3D stage (camera, sun, pitch, the figure and ball from templates/MenuFigure and
templates/MenuBall) under a UI canvas laid out by anchors, so it reads at 1280x720 and 720x1280
alike. Edit this file and rerun it rather than editing the JSON by hand.
"""
import json
import os

from tools.common.output import content_dir, json_header, write_text
from tools.ui.icons import kit_pictures

WHITE = "#FFFFFF"
INK = "#263238"
PANEL = "#102A43D0"
GREEN = "#43A047"
ORANGE = "#FB8C00"
BLUE = "#1E88E5"
GREY = "#546E7A"

TOP_LEFT, TOP, TOP_RIGHT = (0, 0), (0.5, 0), (1, 0)
LEFT, CENTER, RIGHT = (0, 0.5), (0.5, 0.5), (1, 0.5)
BOTTOM_LEFT, BOTTOM, BOTTOM_RIGHT = (0, 1), (0.5, 1), (1, 1)


def rect(anchor=CENTER, pos=(0, 0), size=(100, 100), pivot=None, stretch=None):
    """A RectTransform: at one anchor point (pivot defaults to the anchor), or stretched over the parent."""
    if stretch is not None:
        amin, amax = stretch
        return {"type": "RectTransform", "AnchorMin": list(amin), "AnchorMax": list(amax),
                "Pivot": [0.5, 0.5], "AnchoredPosition": list(pos), "SizeDelta": list(size)}
    return {"type": "RectTransform", "AnchorMin": list(anchor), "AnchorMax": list(anchor),
            "Pivot": list(pivot or anchor), "AnchoredPosition": list(pos), "SizeDelta": list(size)}


FILL = ((0, 0), (1, 1))


def with_components(obj, *components):
    """obj with further components after its own (a behaviour its button's click is bound to)."""
    obj["components"] = obj.get("components", []) + list(components)
    return obj


def node(name, components=(), children=(), active=True):
    obj = {"name": name}
    if not active:
        obj["active"] = False
    if components:
        obj["components"] = list(components)
    if children:
        obj["children"] = list(children)
    return obj


class Key(str):
    """A string-table key (content/strings/*.json): the text shows that key's text in the current language."""


def text_comp(value, size=32, color=WHITE, align="Center"):
    shown = {"Key": str(value)} if isinstance(value, Key) else {"Value": value}
    return {"type": "Text", **shown, "FontSize": size, "Color": color, "Alignment": align}


def image_comp(color=WHITE, sprite=None, radius=0):
    comp = {"type": "Image", "Color": color}
    if sprite:
        comp["Sprite"] = sprite
    if radius:
        comp["CornerRadius"] = radius
    return comp


def label(name, value, r, size=32, color=WHITE, align="Center"):
    return node(name, [r, text_comp(value, size, color, align)])


def panel(name, r, color=PANEL, radius=16, children=(), active=True, sprite=None):
    return node(name, [r, image_comp(color, sprite, radius)], children, active)


def click(target, method, argument=None):
    binding = {"Target": target, "Method": method}
    if argument is not None:
        binding["Argument"] = argument
    return binding


def button(name, r, clicks, color=GREEN, caption=None, size=36, radius=18, children=(), sprite=None, active=True):
    kids = list(children)
    if caption is not None:
        kids.append(label("Text", caption, rect(stretch=FILL, size=(0, 0)), size, WHITE))
    return node(name, [r, image_comp(color, sprite, radius), {"type": "Button", "OnClick": clicks}], kids, active)


def coin_amount(name, r, value, size=34, text_name="Text", extra=()):
    """A pill with the coin icon and an amount; returns the node (the amount is its child named text_name).

    extra: further components of the pill (the one that fills in the amount). A pill with them is
    added around a screen's own widgets, so it lets taps through as if it were not there."""
    back, icon = image_comp(PANEL, None, 28), image_comp(WHITE, "menu/icon_coin")
    if extra:
        back["RaycastTarget"] = icon["RaycastTarget"] = False
    return node(name, [r, back, *extra], [
        node("Icon", [rect(LEFT, (10, 0), (44, 44)), icon]),
        label(text_name, value, rect(stretch=((0, 0), (1, 1)), pos=(27, 0), size=(-70, 0)), size, "#FFE082"),
    ])


def canvas_comps():
    return [{"type": "Canvas", "ReferenceWidth": 1280, "ReferenceHeight": 720, "MatchWidthOrHeight": 0.5},
            rect(stretch=FILL, size=(0, 0))]


def stage(pitch=9, distance=6.1):
    """Camera, sun, pitch and the previews; the figure stands at the origin facing the camera (-z).

    A steeper pitch lifts the figure on screen; a longer distance makes it smaller."""
    return [
        node("Main Camera", [{"type": "Camera", "FieldOfView": 42, "FogStart": 40, "FogEnd": 120,
                              "SkyHorizon": "#CFE8FF", "SkyZenith": "#4A90E2"}]) | {
            "transform": {"position": [0, 1.5, -distance], "rotation": [pitch, 0, 0]}},
        node("Sun", [{"type": "Light", "Intensity": 1.05, "Ambient": "#7A8699"}]) | {
            "transform": {"rotation": [50, 30, 0]}},
        node("Pitch", [{"type": "MeshRenderer", "Mesh": "Plane", "Material": {"Name": "MenuPitch", "Color": "#5DAE4B"}}]) | {
            "transform": {"position": [0, 0, 6], "scale": [40, 1, 40]}},
        node("Stripe", [{"type": "MeshRenderer", "Mesh": "Plane", "Material": {"Name": "MenuStripe", "Color": "#6CBF59"}}]) | {
            "transform": {"position": [0, 0.005, 6], "scale": [40, 1, 3]}},
        node("Podium", [{"type": "MeshRenderer", "Mesh": "Cylinder", "Material": {"Name": "MenuPodium", "Color": "#F5F5F5"}}]) | {
            "transform": {"position": [0, 0.03, 0], "scale": [1.5, 0.06, 1.5]}},
        {"template": "MenuFigure", "name": "Figure", "transform": {"position": [0, 0.06, 0], "rotation": [0, 180, 0]}},
        {"template": "MenuBall", "name": "Ball", "transform": {"position": [0.42, 0.2, -0.35]}},
    ]


def write(index_name, objects):
    path = os.path.join(content_dir(), "scenes", index_name + ".json")
    write_text(path, json_header() + json.dumps({"objects": objects}, ensure_ascii=False, indent=2) + "\n")


def main_menu():
    ui = "@UIMainMuen"
    canvas = node("UIMainMuen", canvas_comps() + [
        {"type": "UIMainMuen", "skm": "@Figure", "renderer": "@Ball", "hightScore": "@UIMainMuen/ScorePill/HighScore"},
    ], [
        label("Title", Key("menu.title"), rect(TOP, (0, 14), (680, 88)), 76, WHITE),
        panel("ScorePill", rect(TOP, (0, 106), (400, 60)), PANEL, 30, [
            label("HighScore", Key("menu.highScore"), rect(stretch=FILL, size=(0, 0)), 40, "#FFE082"),
        ]),
        button("btn_Play", rect(BOTTOM, (0, -132), (380, 100)), [click(ui, "OnPlayClick")], GREEN, Key("common.play"), 52, 26),
        button("btn_Shop", rect(BOTTOM, (0, -32), (300, 80)), [click(ui, "OnShopClick")], ORANGE, Key("menu.shop"), 40, 22),
        # Around the menu's own buttons: the coin balance (below the best score's row in a portrait
        # window), the settings gear and the way out of the game.
        coin_amount("Balance", rect(TOP_RIGHT, (-24, 176), (184, 56)), "0", 32,
                    extra=[{"type": "MenuBalance", "amount": f"{ui}/Balance/Text"}]),
        # The lesson: its button on the left, where the figure leaves room in both window shapes, and
        # on a fresh save the invitation above it (gone once answered).
        with_components(button("btn_HowToPlay", rect(LEFT, (24, 0), (220, 64)), [click(f"{ui}/btn_HowToPlay", "Open")], PANEL,
                               Key("menu.howToPlay"), 30, 20), {"type": "LessonOpener"}),
        with_components(panel("Invite", rect(LEFT, (24, -128), (240, 150)), "#102A43E8", 20, [
            label("Text", Key("lesson.invite"), rect(TOP, (0, 10), (220, 76)), 24, WHITE),
            with_components(button("btn_Yes", rect(BOTTOM_LEFT, (10, -10), (106, 48)), [click(f"{ui}/Invite/btn_Yes", "Open")],
                                   GREEN, Key("lesson.inviteYes"), 24, 14), {"type": "LessonOpener"}),
            button("btn_No", rect(BOTTOM_RIGHT, (-10, -10), (106, 48)), [click(f"{ui}/Invite", "OnDecline")], GREY,
                   Key("lesson.inviteNo"), 22, 14),
        ]), {"type": "LessonInvite"}),
        node("btn_Settings", [rect(TOP_RIGHT, (-24, 24), (84, 84)), image_comp(PANEL, None, 42),
                              {"type": "Button", "OnClick": [click(f"{ui}/btn_Settings", "Open")]}, {"type": "SettingsOpener"}],
             [node("Icon", [rect(stretch=FILL, size=(-24, -24)), image_comp(WHITE, "hud/icon_gear")])]),
        node("btn_Quit", [rect(BOTTOM_LEFT, (24, -24), (150, 64)), image_comp(PANEL, None, 20),
                          {"type": "Button", "OnClick": [click(f"{ui}/btn_Quit", "OnQuitClick")]}, {"type": "QuitButton"}],
             [label("Text", Key("menu.quit"), rect(stretch=FILL, size=(0, 0)), 32, WHITE)]),
        # The records and the day's road sit in the corner opposite Quit, clear of PLAY in both
        # window shapes (in a portrait window PLAY ends 170 units from the right edge).
        node("btn_Daily", [rect(BOTTOM_RIGHT, (-24, -100), (140, 64)), image_comp(BLUE, None, 20),
                           {"type": "Button", "OnClick": [click(f"{ui}/btn_Daily", "OnDailyClick")]}, {"type": "DailyStarter"}],
             [label("Text", Key("menu.daily"), rect(stretch=FILL, size=(0, 0)), 28, WHITE)]),
        node("btn_Records", [rect(BOTTOM_RIGHT, (-24, -24), (140, 64)), image_comp(PANEL, None, 20),
                             {"type": "Button", "OnClick": [click(f"{ui}/btn_Records", "OnRecordsClick")]}, {"type": "RecordsOpener"}],
             [label("Text", Key("menu.records"), rect(stretch=FILL, size=(0, 0)), 26, WHITE)]),
    ])
    # A smaller figure, looked at less steeply, fits between the best score and the PLAY button
    # with room to spare in a landscape window.
    return stage(pitch=5.5, distance=7.6) + [canvas]


def tool_shop():
    ui = "@Canvas/UIBuyTools"
    notice = ui + "/CoinNotice"

    def card(name, handler, icon, caption, price, badge=None, mark=None):
        # mark: a sign written on the icon in the game's font (the icon carries no lettering).
        marks = [label("Mark", mark, rect(stretch=FILL, size=(0, 0)), 84, WHITE)] if mark else []
        kids = [
            node("Icon", [rect(TOP, (0, 14), (112, 112)), image_comp(WHITE, icon)], marks),
            label("Name", caption, rect(TOP, (0, 128), (160, 36)), 26, WHITE),
        ]
        if price is not None:
            kids.append(node("Price", [rect(BOTTOM, (0, -10), (150, 40))], [
                node("Coin", [rect(LEFT, (0, 0), (32, 32)), image_comp(WHITE, "menu/icon_coin")]),
                label("Text", price, rect(stretch=FILL, pos=(18, 0), size=(-36, 0)), 30, "#FFE082"),
            ]))
        if badge is not None:
            kids.append(panel(badge + "Badge", rect(TOP_RIGHT, (10, -10), (56, 56)), "#E53935", 28, [
                label(badge, "0", rect(stretch=FILL, size=(0, 0)), 30, WHITE),
            ], active=False))
        return button(name, rect(TOP_LEFT, (0, 0), (164, 220)), [click(ui, handler)], PANEL, None, radius=20, children=kids)

    cards = [
        card("btn_Magnet", "OnMagnetClick", "menu/icon_magnet", Key("item.magnet"), "1000", "Magnet"),
        card("btn_Multiply", "OnMulityClick", "menu/icon_multiply", Key("item.double"), "2000", "Multiply"),
        card("btn_Invincible", "OnInvincibleClick", "menu/icon_invincible", Key("item.shield"), "3000", "Invincible"),
        card("btn_Random", "OnRandomClick", "menu/icon_random", Key("tools.random"), None, mark="?"),
    ]
    for i, c in enumerate(cards):
        c["components"][0]["AnchoredPosition"] = [i * 176, 0]
    row = node("PowerUps", [rect(BOTTOM, (0, -24), (4 * 164 + 3 * 12, 220))], cards)

    # The backdrop dims the screen; the card itself is opaque so nothing shows through its text.
    coin_notice = node("CoinNotice", [rect(stretch=FILL, size=(0, 0)), image_comp("#000000A0")], [
        panel("Card", rect(CENTER, (0, 0), (600, 380)), "#1C3550", 28, [
            label("Title", Key("tools.notice.title"), rect(TOP, (0, 28), (560, 60)), 44, WHITE),
            label("Body", Key("tools.notice.body"), rect(TOP, (0, 104), (560, 44)), 30, "#CFD8DC"),
            node("Reward", [rect(TOP, (0, 152), (240, 64))], [
                node("Coin", [rect(LEFT, (0, 0), (56, 56)), image_comp(WHITE, "menu/icon_coin")]),
                label("Text", "6000", rect(stretch=FILL, pos=(32, 0), size=(-64, 0)), 48, "#FFE082"),
            ]),
            button("btn_Video", rect(BOTTOM, (-130, -32), (240, 84)), [click(ui, "OnClickBuyCoin")], GREEN, Key("tools.notice.watch"), 38, 20),
            button("btn_Cancel", rect(BOTTOM, (130, -32), (240, 84)), [click(ui, "OnClickCoinNoticeCancle")], GREY, Key("tools.notice.cancel"), 38, 20),
        ]),
    ], active=False)

    view = node("UIBuyTools", [rect(stretch=FILL, size=(0, 0)), {
        "type": "UIBuyTools",
        "txt_GizmoMangent": ui + "/PowerUps/btn_Magnet/MagnetBadge/Magnet",
        "txt_GizmoMultiply": ui + "/PowerUps/btn_Multiply/MultiplyBadge/Multiply",
        "txt_GizmoInvincible": ui + "/PowerUps/btn_Invincible/InvincibleBadge/Invincible",
        "txt_Coin": ui + "/Balance/Coin",
        "ball": "@Ball", "playerSkm": "@Figure", "coinNotice": notice,
    }], [
        button("btn_Return", rect(TOP_LEFT, (24, 24), (168, 68)), [click(ui, "OnReturnClick")], GREY, Key("common.back"), 32, 18),
        coin_amount("Balance", rect(TOP_RIGHT, (-24, 24), (220, 68)), "5000", text_name="Coin"),
        label("Title", Key("tools.title"), rect(TOP, (0, 28), (230, 64)), 32, WHITE),
        row,
        button("btn_Play", rect(BOTTOM_RIGHT, (-24, -262), (300, 96)), [click(ui, "OnPlayClick")], GREEN, Key("common.play"), 50, 26),
        coin_notice,
    ])
    return stage() + [node("Canvas", canvas_comps(), [view])]


ARTICLES = {
    "FootBall": [("NormalFootBall", Key("shop.ball.0")), ("FireFootBall", Key("shop.ball.1")), ("ColorFootBall", Key("shop.ball.2"))],
    "Skin": [("OnMoMoClick", Key("shop.skin.0")), ("OnSaliClick", Key("shop.skin.1")), ("OnSugerClick", Key("shop.skin.2"))],
    "Cloth": [("OnNormalClick", Key("shop.kit.0")), ("OnBrizalClick", Key("shop.kit.1")), ("OnGerManClick", Key("shop.kit.2"))],
}
BALLS = ["shop/ball_normal", "shop/ball_fire", "shop/ball_color"]
HEADS = ["menu/head_momo", "menu/head_sali", "menu/head_sugger"]
# Each kit card's picture by skin: the cards show the worn skin's kits.
KITS = [[kits[i][0] for kits in kit_pictures()] for i in range(3)]


def shop():
    ui = "@UIShop"
    groups = ["FootBall", "Skin", "Cloth"]
    captions = {"FootBall": Key("shop.tab.balls"), "Skin": Key("shop.tab.players"), "Cloth": Key("shop.tab.kits")}

    def card(group, i):
        handler, caption = ARTICLES[group][i]
        if group == "FootBall":
            icon = node("Icon", [rect(TOP, (0, 14), (96, 96)), image_comp(WHITE, BALLS[i])])
        elif group == "Skin":
            icon = node("Icon", [rect(TOP, (0, 12), (100, 100)), image_comp(WHITE, HEADS[i])])
        else:
            icon = node("Icon", [rect(TOP, (0, 12), (100, 100)), image_comp(WHITE, KITS[i][0]),
                                 {"type": "KitPicture", "pictures": KITS[i]}])
        others = [f"{ui}/Articles/{group}/{g}/Selected" for g in ("A0", "A1", "A2")]
        clicks = [click(ui, handler)] + [click(o, "SetActive", idx == i) for idx, o in enumerate(others)]
        return button(f"A{i}", rect(TOP_LEFT, (i * 214, 0), (200, 196)), clicks, PANEL, None, radius=20, children=[
            panel("Selected", rect(stretch=FILL, size=(8, 8)), "#FFD54F", 24, active=False),
            panel("Face", rect(stretch=FILL, size=(0, 0)), "#17324D", 20),
            icon,
            label("Name", caption, rect(TOP, (0, 114), (196, 36)), 28, WHITE),
            node("Price", [rect(BOTTOM, (0, -8), (150, 36))], [
                node("Coin", [rect(LEFT, (0, 0), (30, 30)), image_comp(WHITE, "menu/icon_coin")]),
                node("Text", [rect(stretch=FILL, pos=(18, 0), size=(-34, 0)), text_comp("0", 28, "#FFE082"),
                              {"type": "ShopPrice", "Group": group, "Index": i}]),
            ]),
            node("Mark", [rect(TOP_RIGHT, (8, -8), (52, 52)),
                          image_comp(WHITE, "menu/mark_equip" if i == 0 else "menu/mark_unbuy")]),
        ])

    # Over the kit cards while another skin than the worn one is previewed: whose kits they are.
    # Left of the action button, just above the tabs, in both window shapes.
    back = image_comp(PANEL, None, 20)
    back["RaycastTarget"] = False
    owner = node("Owner", [rect(TOP_LEFT, (0, -86), (320, 40), pivot=BOTTOM_LEFT),
                           {"type": "KitOwnerCaption", "figure": "@Figure", "caption": f"{ui}/Articles/Cloth/Owner/Pill/Text"}], [
        node("Pill", [rect(stretch=FILL, size=(0, 0)), back], [
            label("Text", "", rect(stretch=FILL, size=(-24, 0)), 24, "#FFE082"),
        ], active=False),
    ])
    articles = node("Articles", [rect(BOTTOM, (0, -24), (3 * 200 + 2 * 14, 196))], [
        node(g, [rect(stretch=FILL, size=(0, 0))], [card(g, i) for i in range(3)] + ([owner] if g == "Cloth" else []),
             active=(g == "FootBall")) for g in groups
    ])

    def tab(i, group):
        clicks = [click(ui, "OnGroup" + group)]
        for g in groups:
            clicks.append(click(f"{ui}/Articles/{g}", "SetActive", g == group))
            clicks.append(click(f"{ui}/Tabs/{g}/Selected", "SetActive", g == group))
        return button(group, rect(TOP_LEFT, (i * 214, 0), (200, 64)), clicks, "#0D2238D8", None, radius=18, children=[
            panel("Selected", rect(stretch=FILL, size=(0, 0)), BLUE, 18, active=(group == "FootBall")),
            label("Text", captions[group], rect(stretch=FILL, size=(0, 0)), 30, WHITE),
        ])

    tabs = node("Tabs", [rect(BOTTOM, (0, -234), (3 * 200 + 2 * 14, 64))], [tab(i, g) for i, g in enumerate(groups)])

    def action(name, handler):
        # The faces carry no word: the caption writes it in the game's font, following the face.
        caption = node("Caption", [rect(stretch=FILL, size=(0, 0)), text_comp(Key("shop.buy"), 34, WHITE),
                                   {"type": "FaceCaption", "face": f"{ui}/{name}"}])
        return node(name, [rect(BOTTOM_RIGHT, (-24, -318), (240, 80)), image_comp(WHITE, "menu/face_buy"),
                           {"type": "Button", "OnClick": [click(ui, handler)]}], [caption], active=False)

    view = {
        "type": "UIShop", "ball": "@Ball", "playerSkm": "@Figure",
        "spBuy": "menu/face_buy", "spEuip": "menu/face_equip",
        "img_BuyFootBall": ui + "/BuyFootBall", "imgBuySkin": ui + "/BuySkin", "imgBuyCloth": ui + "/BuyCloth",
        "head": HEADS,
        "gizmospBuy": "menu/mark_bought", "gizmoUnBuy": "menu/mark_unbuy", "gizmoEquip": "menu/mark_equip",
        "footBallGizmo": [f"{ui}/Articles/FootBall/A{i}/Mark" for i in range(3)],
        "skinGizmo": [f"{ui}/Articles/Skin/A{i}/Mark" for i in range(3)],
        "clothGizmo": [f"{ui}/Articles/Cloth/A{i}/Mark" for i in range(3)],
        "txt_Money": ui + "/Balance/Money", "txt_Name": ui + "/Worn/Name", "img_headShow": ui + "/Worn/Head",
    }
    canvas = node("UIShop", canvas_comps() + [view], [
        button("btn_Return", rect(TOP_LEFT, (24, 24), (168, 68)), [click(ui, "OnReturnClick")], GREY, Key("common.back"), 32, 18),
        coin_amount("Balance", rect(TOP_RIGHT, (-24, 24), (220, 68)), "5000", text_name="Money"),
        panel("Worn", rect(TOP_LEFT, (24, 108), (250, 96)), PANEL, 20, [
            node("Head", [rect(LEFT, (8, 0), (80, 80)), image_comp(WHITE, HEADS[0])]),
            label("Caption", Key("shop.wearing"), rect(TOP_LEFT, (100, 10), (140, 28)), 22, "#90A4AE", "Left"),
            label("Name", Key("shop.skin.0"), rect(TOP_LEFT, (100, 40), (140, 44)), 36, WHITE, "Left"),
        ]),
        button("btn_Play", rect(TOP_RIGHT, (-24, 108), (250, 80)), [click(ui, "OnPlayGame")], GREEN, Key("common.play"), 40, 22),
        action("BuyFootBall", "OnBuyFootBallClick"),
        action("BuySkin", "OnBuySkinClick"),
        action("BuyCloth", "OnBuyClothClick"),
        tabs,
        articles,
    ])
    # A smaller figure, looked at more steeply, stands clear above the tabs: the ball and the feet show.
    return stage(pitch=11, distance=7) + [canvas]


def main():
    write("1-menu", main_menu())
    write("2-shop", shop())
    write("3-toolshop", tool_shop())


if __name__ == "__main__":
    main()
