"""Writes the battle screen template src/Game/Resources/Prefab/UI/UIRoot.json (run from anywhere)."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from uikit import BL, DARK, GOLD_TINT, GREY_TINT, RED, WHITE, button, dialog, icon_button, image, node, text, write  # noqa: E402

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Game", "Resources", "Prefab", "UI", "UIRoot.json")

def stat(name, icon, x):
    return node(name, [x, -18], [118, 36], children=[
        node("icon", [-40, 0], [30, 30], [image(f"Texture/ui/{icon}")]),
        node("Text", [16, 0], [82, 34], [text("0", 22, WHITE, "Left")]),
    ])

def stat_panel(name, y, label):
    return node(name, [270, y], [520, 88], [image("Texture/ui/panel_dark")], [
        node("side", [-205, 22], [90, 30], [text(label, 18, "#C9D1E0FF", "Left")]),
        node("name", [30, 22], [370, 34], [text("", 24, WHITE, "Left")]),
        stat("hp", "icon_hp", -180),
        stat("strength", "icon_strength", -60),
        stat("attack", "icon_attack", 60),
        stat("defense", "icon_defense", 180),
    ], anchor=BL)

root = node("UIRoot", stretch=True, children=[
    node("topbar", [270, 925], [540, 70], [image("Texture/ui/panel_dark")], anchor=BL),
    icon_button("menu", "Texture/ui/button_menu", "[Esc]", [34, 924], "Escape", anchor=BL),
    node("stagelevel", [190, 925], [250, 64], [text("", 20, WHITE, "Left")], anchor=BL),
    icon_button("settings", "Texture/ui/button_gear", "[S]", [336, 924], "S", anchor=BL),
    node("coin", [450, 925], [160, 56], children=[
        node("icon", [-55, 0], [40, 40], [image("Texture/ui/coin", aspect=True)]),
        node("Text", [25, 0], [110, 48], [text("：0", 28, "#FFD84AFF", "Left")]),
    ], anchor=BL),
    stat_panel("boss", 842, "对手"),
    stat_panel("player", 207, "我方"),
    node("message", [270, 390], [480, 100], children=[
        node("bg", [0, 0], [480, 100], [image("Texture/ui/bubble")], [
            node("Text", stretch=True, comps=[text("", 22, WHITE)]),
        ]),
    ], anchor=BL),
    node("fight", [270, 525], [300, 90], [text("战斗！", 60, RED)], active=False, anchor=BL),
    node("joystick", [90, 80], [156, 156], children=[
        node("bg", stretch=True, comps=[image("Texture/ui/stick_bg")], children=[
            node("stick", stretch=True, comps=[image(color="#FFFFFF00", catches=True), {"type": "JoyStick", "contentName": "knob"}], children=[
                node("knob", [0, 0], [80, 80], [image("Texture/ui/stick_knob")]),
            ]),
        ]),
    ], anchor=BL),
    node("control", [370, 80], [340, 160], children=[
        button("attack", "攻击 [A]", [-85, -37], [160, 64], shortcut="A"),
        button("continue", "跳过 [Q]", [85, -37], [160, 64], shortcut="Q"),
        button("move", "移动 [Space]", [-85, 37], [160, 64], shortcut="Space"),
        button("openbox", "开箱 [E]", [85, 37], [160, 64], shortcut="E"),
    ], anchor=BL),
    dialog("gameresult", [
        node("title", [0, 222], [400, 60], [text("胜利", 44, DARK)]),
        node("summary", [0, 140], [400, 96], [text("", 20, DARK)]),
        node("grid", [0, -30], [400, 200], children=[
            button("watch", "看广告可以获得额外属性", [0, 45], [400, 84], tint=GOLD_TINT, shortcut="Enter", font=21, key="[Enter]"),
            button("continue", "直接进入下一关", [0, -55], [400, 70], tint=GREY_TINT, shortcut="Escape", key="[Esc]"),
        ]),
    ], window="Texture/ui/panel_result", at=(0, 45), size=(460, 480)),
    dialog("revive", [
        node("title", [0, 175], [400, 60], [text("复活", 44, DARK)]),
        node("text", [0, 85], [400, 110], [text("你倒下了！\n花费 1 金币原地复活，\n血量恢复为一半。", 24, DARK)]),
        node("grid", [0, -35], [400, 80], children=[
            button("ok", "复活 [Enter]", [-98, 0], [186, 70], tint=GOLD_TINT, shortcut="Enter", font=22),
            button("cancel", "放弃 [Esc]", [98, 0], [186, 70], tint=GREY_TINT, shortcut="Escape", font=22),
        ]),
    ]),
    dialog("guide", [
        node("title", [0, 190], [400, 50], [text("游戏指南", 36, DARK)]),
        node("text", [0, 60], [410, 200], [text(
            "金色宝箱是特殊箱子，里面一定是好东西：\n装备或增益效果！普通箱子里可能藏着怪物。\n\n"
            "摇杆或方向键：选择相邻的格子\n移动 [Space]  开箱 [E]\n攻击 [A]  跳过 [Q]", 19, DARK)]),
        button("ok", "知道了 [Enter]", [0, -90], [220, 64], tint=GOLD_TINT, shortcut="Enter"),
    ]),
    dialog("shop", [
        node("title", [0, 175], [400, 60], [text("购买金币", 40, DARK)]),
        node("text", [0, 85], [400, 90], [text("确定要购买金币吗？", 26, DARK)]),
        node("grid", [0, -35], [400, 80], children=[
            button("ok", "购买 [Enter]", [-98, 0], [186, 70], tint=GOLD_TINT, shortcut="Enter", font=22),
            button("cancel", "取消 [Esc]", [98, 0], [186, 70], tint=GREY_TINT, shortcut="Escape", font=22),
        ]),
    ]),
    node("loadanimation", stretch=True, comps=[image(color="#000000FF")]),
])

write(OUT, root)
