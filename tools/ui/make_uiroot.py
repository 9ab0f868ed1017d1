"""Writes the battle screen template src/Game/Resources/Prefab/UI/UIRoot.json (run from anywhere)."""
import json
import os
import re

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Game", "Resources", "Prefab", "UI", "UIRoot.json")

DARK = "#3A2A1AFF"
WHITE = "#FFFFFFFF"
RED = "#DE3636FF"

FEED_SCALE = 0.04

def units(*canvas):
    """Canvas lengths in the units of the feed's strip."""
    values = [round(v / FEED_SCALE) for v in canvas]
    return values[0] if len(values) == 1 else values

def node(name, anchored=None, size=None, comps=None, children=None, active=True, stretch=False, anchor=None, scale=None):
    n = {"name": name}
    if not active:
        n["active"] = False
    if scale is not None:
        n["scale"] = [scale, scale, 1]
    if stretch:
        n["anchorMin"] = [0, 0]; n["anchorMax"] = [1, 1]; n["size"] = [0, 0]
    else:
        if anchor is not None:
            n["anchorMin"] = anchor; n["anchorMax"] = anchor
        if size is not None:
            n["size"] = size
    if anchored is not None:
        n["anchored"] = anchored
    if comps:
        n["components"] = comps
    if children:
        n["children"] = children
    return n

def image(sprite=None, color=None, catches=False, aspect=False):
    c = {"type": "Image", "raycastTarget": catches}
    if sprite: c["sprite"] = sprite
    if color: c["color"] = color
    if aspect: c["preserveAspect"] = True
    return c

def text(value, size=24, color=WHITE, align=None, valign=None):
    c = {"type": "Text", "value": value, "fontSize": size, "color": color, "raycastTarget": False}
    if align: c["align"] = align
    if valign: c["verticalAlign"] = valign
    return c

def button(name, label, anchored, size, sprite="Texture/ui/button", tint=None, shortcut=None, font=24, key=None):
    comps = [image(sprite, tint, catches=True), {"type": "Button"}]
    if shortcut:
        comps[1]["shortcut"] = shortcut
    children = [node("Text", stretch=True, comps=[text(label, font, DARK)])]
    if key:
        # The game writes the label of some buttons itself; their key hint sits apart, at the right end.
        children.append(node("key", [size[0] // 2 - 54, 0], [72, 30], [text(key, 16, "#3A2A1AA6", "Right")]))
    return node(name, anchored, size, comps, children)

BL = [0, 0]  # bottom-left anchor: anchored values are canvas positions of the centre

def stat(name, icon, x):
    return node(name, [x, -17], [118, 36], children=[
        node("icon", [-40, 0], [30, 30], [image(f"Texture/ui/{icon}")]),
        node("Text", [16, 0], [82, 34], [text("0", 22, WHITE, "Left")]),
    ])

def stat_panel(name, y, label):
    return node(name, [270, y], [520, 76], [image("Texture/ui/panel_dark")], [
        node("side", [-205, 19], [90, 30], [text(label, 18, "#C9D1E0FF", "Left")]),
        node("name", [30, 19], [370, 34], [text("", 24, WHITE, "Left")]),
        stat("hp", "icon_hp", -180),
        stat("strength", "icon_strength", -60),
        stat("attack", "icon_attack", 60),
        stat("defense", "icon_defense", 180),
    ], anchor=BL)

def action(name, label, anchored, shortcut, cost=None):
    """A control button; an action's costs its action points, shown on a badge, and a veil greys it when a press
    would be refused."""
    b = button(name, label, anchored, [160, 60], shortcut=shortcut, font=22)
    if cost is not None:
        b["children"] += [
            node("cost", [58, 22], [46, 24], [image("Texture/ui/badge")], [
                node("icon", [-10, 0], [16, 16], [image("Texture/ui/icon_strength")]),
                node("Text", [9, 0], [20, 22], [text(str(cost), 16, WHITE)]),
            ]),
            node("veil", stretch=True, comps=[image("Texture/ui/button", "#2A2633A6")], active=False),
        ]
    return b

def dialog(name, children):
    # The dimmed backdrop catches touches so nothing beneath can be pressed while the dialog is open.
    return node(name, comps=[image(color="#00000073", catches=True)], stretch=True, children=[
        node("window", [0, 45], [460, 380], [image("Texture/ui/panel")]),
    ] + children)

gold_tint = "#FFE08AFF"
grey_tint = "#E6E6E6FF"

root = node("UIRoot", stretch=True, children=[
    node("topbar", [270, 922], [540, 76], [image("Texture/ui/panel_dark")], anchor=BL),
    node("stagelevel", [164, 922], [280, 64], [text("", 20, WHITE, "Left")], anchor=BL),
    node("coin", [450, 922], [160, 56], children=[
        node("icon", [-55, 0], [40, 40], [image("Texture/ui/coin", aspect=True)]),
        node("Text", [25, 0], [110, 48], [text("：0", 28, "#FFD84AFF", "Left")]),
    ], anchor=BL),
    stat_panel("boss", 843, "对手"),
    stat_panel("player", 188, "我方"),
    # The feed has a strip of its own between the board and the player's panel, so a line never covers a figure
    # or the selected cell. The strip is drawn at FEED_SCALE of its own units: the bubble's rise to 300 is a short
    # float inside the strip, and its size and text are given in those units.
    node("message", [270, 258], units(540, 68), children=[
        node("bg", [0, 0], units(500, 50), [image("Texture/ui/bubble")], [
            node("Text", stretch=True, comps=[text("", units(19), WHITE)]),
        ]),
    ], anchor=BL, scale=FEED_SCALE),
    node("fight", [270, 525], [300, 90], [text("战斗！", 60, RED)], active=False, anchor=BL),
    node("joystick", [80, 73], [146, 146], children=[
        node("bg", stretch=True, comps=[image("Texture/ui/stick_bg")], children=[
            node("stick", stretch=True, comps=[image(color="#FFFFFF00", catches=True), {"type": "JoyStick", "contentName": "knob"}], children=[
                node("knob", [0, 0], [80, 80], [image("Texture/ui/stick_knob")]),
            ]),
        ]),
    ], anchor=BL),
    node("control", [370, 73], [340, 146], children=[
        action("attack", "攻击 [A]", [-85, -35], "A", cost=2),
        action("continue", "跳过 [Q]", [85, -35], "Q"),
        action("move", "移动 [Space]", [-85, 35], "Space", cost=2),
        action("openbox", "开箱 [E]", [85, 35], "E", cost=3),
    ], anchor=BL),
    # Whose turn it is and the points left, in the band above the board; the message history opens beside it.
    node("turn", [270, 784], [280, 36], [image("Texture/ui/banner")], [
        node("Text", stretch=True, comps=[text("", 19, DARK)]),
    ], anchor=BL),
    dict(button("log", "记录 [L]", [480, 784], [96, 36], sprite="Texture/ui/button_small", tint=grey_tint, shortcut="L", font=17),
         anchorMin=BL, anchorMax=BL),
    # Numbers that float up over the figures are made here, under the dialogs.
    node("fx", stretch=True),
    dialog("gameresult", [
        node("title", [0, 175], [400, 60], [text("胜利", 44, DARK)]),
        node("grid", [0, 10], [400, 200], children=[
            button("watch", "看广告可以获得额外属性", [0, 45], [400, 84], tint=gold_tint, shortcut="Enter", font=21, key="[Enter]"),
            button("continue", "直接进入下一关", [0, -55], [400, 70], tint=grey_tint, shortcut="Escape", key="[Esc]"),
        ]),
    ]),
    dialog("revive", [
        node("title", [0, 175], [400, 60], [text("复活", 44, DARK)]),
        node("text", [0, 85], [400, 110], [text("你倒下了！\n花费 1 金币原地复活，\n血量恢复为一半。", 24, DARK)]),
        node("grid", [0, -35], [400, 80], children=[
            button("ok", "复活 [Enter]", [-98, 0], [186, 70], tint=gold_tint, shortcut="Enter", font=22),
            button("cancel", "放弃 [Esc]", [98, 0], [186, 70], tint=grey_tint, shortcut="Escape", font=22),
        ]),
    ]),
    dialog("guide", [
        node("title", [0, 190], [400, 50], [text("游戏指南", 36, DARK)]),
        node("text", [0, 60], [410, 200], [text(
            "金色宝箱是特殊箱子，里面一定是好东西：\n装备或增益效果！普通箱子里可能藏着怪物。\n\n"
            "摇杆或方向键：选择相邻的格子\n移动 [Space]  开箱 [E]\n攻击 [A]  跳过 [Q]", 19, DARK)]),
        button("ok", "知道了 [Enter]", [0, -90], [220, 64], tint=gold_tint, shortcut="Enter"),
    ]),
    dialog("shop", [
        node("title", [0, 175], [400, 60], [text("购买金币", 40, DARK)]),
        node("text", [0, 85], [400, 90], [text("确定要购买金币吗？", 26, DARK)]),
        node("grid", [0, -35], [400, 80], children=[
            button("ok", "购买 [Enter]", [-98, 0], [186, 70], tint=gold_tint, shortcut="Enter", font=22),
            button("cancel", "取消 [Esc]", [98, 0], [186, 70], tint=grey_tint, shortcut="Escape", font=22),
        ]),
    ]),
    node("loadanimation", stretch=True, comps=[image(color="#000000FF")]),
])

with open(OUT, "w", encoding="utf-8") as f:
    json.dump(root, f, ensure_ascii=False, indent=2)
    f.write("\n")

p = OUT
s = open(p, encoding="utf-8").read()
s = re.sub(r"\[\s*(-?[\d.]+),\s*(-?[\d.]+),\s*(-?[\d.]+)\s*\]", r"[\1, \2, \3]", s)
s = re.sub(r"\[\s*(-?[\d.]+),\s*(-?[\d.]+)\s*\]", r"[\1, \2]", s)
open(p, "w", encoding="utf-8").write(s)
