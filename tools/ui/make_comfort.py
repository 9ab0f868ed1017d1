"""Writes src/Game/Resources/Prefab/UI/Comfort.json: the settings panel, the in-battle menu, the notice, the sign
of a dropped press, the list of keys and the cover, drawn above every screen (run from anywhere)."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from uikit import DARK, GOLD_TINT, GREY_TINT, WHITE, button, dialog, image, node, text, write  # noqa: E402

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Game", "Resources", "Prefab", "UI", "Comfort.json")

HINT = "#5A4A3AFF"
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
    ("arrangement", "画面布局", False),
    ("scale", "界面缩放", False),
    ("language", "语言", False),
]

# The rows share the panel's height between its title and its hint.
ROW_PITCH = 44
ROW_HEIGHT = 44
FIRST_ROW = 228


def arrow(name, side, x):
    return node(name, [x, 0], [44, 44], [image(f"Texture/ui/arrow_{side}", catches=True, aspect=True), {"type": "Button"}])


def setting_row(name, label, bar, y):
    children = [
        node("highlight", stretch=True, comps=[image(color=ROW_TINT)], active=False),
        node("label", [-92, 0], [196, ROW_HEIGHT], [text(label, 24, DARK, "Left", says=f"ui.settings.{name}")]),
        # The value's box holds the longest value of any language, "English" among them, clear of its rim.
        arrow("left", "left", 16),
        node("value", [94, 7 if bar else 0], [110, 34], [text("", 24, DARK)]),
        arrow("right", "right", 172),
    ]
    if bar:
        children.append(node("bar", [94, -17], [84, 8], [image(color=TRACK)], [
            node("fill", [42, 0], [84, 8], [image(color=FILL)], anchor=[0, 0.5]),
        ]))
    return node(name, [0, y], [400, ROW_HEIGHT], children=children)


def confirm(name, title, question, ok):
    """A question in place of the menu's buttons, under a title of its own."""
    return node(name, [0, -30], [400, 320], active=False, children=[
        node("title", [0, 200], [400, 56], [text(title, 40, DARK, says=f"ui.menu.{name}.title")]),
        node("text", [0, 60], [400, 120], [text(question, 24, DARK, says=f"ui.menu.{name}.text")]),
        button("ok", ok, [-98, -70], [186, 66], tint=GOLD_TINT, shortcut="Enter", font=22, says=f"ui.menu.{name}.ok"),
        button("cancel", "取消 [Esc]", [98, -70], [186, 66], tint=GREY_TINT, shortcut="Escape", font=22, says="ui.menu.cancel"),
    ])


settings = dialog("settings", [
    node("title", [0, 318], [400, 56], [text("设置", 40, DARK, says="ui.settings.title")]),
    node("rows", [0, 0], [400, 500], children=[
        setting_row(name, label, bar, FIRST_ROW - ROW_PITCH * i) for i, (name, label, bar) in enumerate(SETTING_ROWS)
    ]),
    node("hint", [0, -252], [420, 28], [text("[↑][↓] 选择　[←][→] 调整", 17, HINT, says="ui.settings.hint")]),
    button("done", "完成 [Esc]", [0, -310], [220, 62], tint=GOLD_TINT, shortcut="Escape", says="ui.settings.done"),
], window="Texture/ui/panel_settings", at=(0, 0), size=(460, 800), active=False)

menu = dialog("menu", [
    node("title", [0, 170], [400, 56], [text("暂停", 40, DARK, says="ui.menu.title")]),
    node("grid", [0, -30], [400, 320], children=[
        button("resume", "继续游戏 [Esc]", [0, 111], [340, 64], tint=GOLD_TINT, shortcut="Escape", says="ui.menu.resume"),
        button("settings", "设置 [S]", [0, 37], [340, 64], tint=GREY_TINT, shortcut="S", says="ui.menu.settings"),
        button("giveup", "放弃本关 [G]", [0, -37], [340, 64], tint=GREY_TINT, shortcut="G", says="ui.menu.giveup"),
        button("quit", "退出游戏 [X]", [0, -111], [340, 64], tint=GREY_TINT, shortcut="X", says="ui.menu.quit"),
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
        node("Text", stretch=True, comps=[text("静音", 20, WHITE, says="ui.comfort.muted")]),
    ], active=False),
    # Over the control buttons, where the eye is when a press goes nowhere; it catches no touch.
    node("keysign", [370, 74], [320, 48], [image(color=SIGN)], anchor=[0, 0], children=[
        node("Text", stretch=True, comps=[text("", 22, WHITE)]),
    ], active=False),
    menu,
    settings,
    # The list of keys (F1 or ?): its words are written when it opens, from the key bindings of the screen on show.
    dialog("help", [
        node("title", [0, 318], [400, 56], [text("按键说明", 40, DARK, says="ui.help.title")]),
        node("text", [0, 10], [380, 520], [text("", 21, DARK, "Left")]),
        button("close", "关闭 [Esc]", [0, -310], [220, 62], tint=GOLD_TINT, shortcut="Escape", says="ui.help.close"),
    ], window="Texture/ui/panel_settings", at=(0, 0), size=(460, 800), active=False),
    node("cover", stretch=True, comps=[image(color="#000000FF")], active=False),
])

write(OUT, root)
