"""Writes src/Game/Resources/Prefab/UI/Comfort.json: the settings panel, the in-battle menu, the notice, the sign
of a dropped press and the cover, drawn above every screen (run from anywhere)."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from uikit import DARK, GOLD_TINT, GREY_TINT, WHITE, button, dialog, image, node, text, write  # noqa: E402

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Game", "Resources", "Prefab", "UI", "Comfort.json")

HINT = "#3A2A1AA6"
ROW_TINT = "#F5C84C59"
TRACK = "#6B42264D"
FILL = "#E0902AFF"
SIGN = "#1B2238FF"
MUTED = "#B02A2AFF"

SETTING_ROWS = [
    ("music", "音乐音量", True),
    ("sound", "音效音量", True),
    ("speed", "游戏速度", False),
    ("fullscreen", "全屏显示", False),
    ("skip", "点击跳过消息", False),
    ("keepkey", "保留消息中按键", False),
    ("dropsign", "按键无效时提示", False),
    ("mute", "静音 [M]", False),
]


def arrow(name, side, x):
    return node(name, [x, 0], [44, 44], [image(f"Texture/ui/arrow_{side}", catches=True, aspect=True), {"type": "Button"}])


def setting_row(name, label, bar, y):
    children = [
        node("highlight", stretch=True, comps=[image(color=ROW_TINT)], active=False),
        node("label", [-92, 0], [196, 50], [text(label, 24, DARK, "Left")]),
        arrow("left", "left", 22),
        node("value", [94, 7 if bar else 0], [96, 34], [text("", 24, DARK)]),
        arrow("right", "right", 166),
    ]
    if bar:
        children.append(node("bar", [94, -17], [84, 8], [image(color=TRACK)], [
            node("fill", [42, 0], [84, 8], [image(color=FILL)], anchor=[0, 0.5]),
        ]))
    return node(name, [0, y], [400, 58], children=children)


def confirm(name, title, question, ok):
    """A question in place of the menu's buttons, under a title of its own."""
    return node(name, [0, -30], [400, 320], active=False, children=[
        node("title", [0, 200], [400, 56], [text(title, 40, DARK)]),
        node("text", [0, 60], [400, 120], [text(question, 24, DARK)]),
        button("ok", ok, [-98, -70], [186, 66], tint=GOLD_TINT, shortcut="Enter", font=22),
        button("cancel", "取消 [Esc]", [98, -70], [186, 66], tint=GREY_TINT, shortcut="Escape", font=22),
    ])


settings = dialog("settings", [
    node("title", [0, 318], [400, 56], [text("设置", 40, DARK)]),
    node("rows", [0, 0], [400, 500], children=[
        setting_row(name, label, bar, 238 - 62 * i) for i, (name, label, bar) in enumerate(SETTING_ROWS)
    ]),
    node("hint", [0, -252], [420, 28], [text("[↑][↓] 选择　[←][→] 调整", 17, HINT)]),
    button("done", "完成 [Esc]", [0, -310], [220, 62], tint=GOLD_TINT, shortcut="Escape"),
], window="Texture/ui/panel_settings", at=(0, 0), size=(460, 800), active=False)

menu = dialog("menu", [
    node("title", [0, 170], [400, 56], [text("暂停", 40, DARK)]),
    node("grid", [0, -30], [400, 320], children=[
        button("resume", "继续游戏 [Esc]", [0, 111], [340, 64], tint=GOLD_TINT, shortcut="Escape"),
        button("settings", "设置 [S]", [0, 37], [340, 64], tint=GREY_TINT, shortcut="S"),
        button("giveup", "放弃本关 [G]", [0, -37], [340, 64], tint=GREY_TINT, shortcut="G"),
        button("quit", "退出游戏 [X]", [0, -111], [340, 64], tint=GREY_TINT, shortcut="X"),
    ]),
    confirm("confirm", "放弃本关", "放弃本关，返回主界面？\n本关记为失败，\n其他进度不变。", "放弃 [Enter]"),
    confirm("quitconfirm", "退出游戏", "确定要退出吗？\n本关的进度不会保留。", "退出 [Enter]"),
], window="Texture/ui/panel_menu", at=(0, 20), size=(460, 500), active=False)

root = node("Comfort", comps=[{"type": "Canvas"}], children=[
    # Over the player's panel (the entrance's button), clear of the board and of the feed's strip.
    node("notice", [270, 190], [460, 84], [image("Texture/ui/bubble")], anchor=[0, 0], children=[
        node("Text", stretch=True, comps=[text("", 22, WHITE)]),
    ], active=False),
    # In the top bar's free middle on both screens, for as long as everything is muted.
    node("mutemark", [245, 930], [96, 34], [image(color=MUTED)], anchor=[0, 0], children=[
        node("Text", stretch=True, comps=[text("静音", 20, WHITE)]),
    ], active=False),
    # Over the control buttons, where the eye is when a press goes nowhere; it catches no touch.
    node("keysign", [370, 74], [320, 48], [image(color=SIGN)], anchor=[0, 0], children=[
        node("Text", stretch=True, comps=[text("", 22, WHITE)]),
    ], active=False),
    menu,
    settings,
    node("cover", stretch=True, comps=[image(color="#000000FF")], active=False),
])

write(OUT, root)
