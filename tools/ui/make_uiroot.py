"""Writes the battle screen template src/Game/Resources/Prefab/UI/UIRoot.json (run from anywhere)."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from uikit import BL, DARK, GOLD_TINT, GREY_TINT, RED, WHITE, button, dialog, icon_button, image, node, text, write  # noqa: E402

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Game", "Resources", "Prefab", "UI", "UIRoot.json")

FEED_SCALE = 0.04

def units(*canvas):
    """Canvas lengths in the units of the feed's strip."""
    values = [round(v / FEED_SCALE) for v in canvas]
    return values[0] if len(values) == 1 else values

def stat(name, icon, x):
    return node(name, [x, -17], [118, 36], children=[
        node("icon", [-40, 0], [30, 30], [image(f"Texture/ui/{icon}")]),
        node("Text", [16, 0], [82, 34], [text("0", 22, WHITE, "Left")]),
    ])

def stat_panel(name, y, label, says):
    return node(name, [270, y], [520, 76], [image("Texture/ui/panel_dark")], [
        node("side", [-205, 19], [90, 30], [text(label, 18, "#C9D1E0FF", "Left", says=says)]),
        node("name", [30, 19], [370, 34], [text("", 24, WHITE, "Left")]),
        stat("hp", "icon_hp", -180),
        stat("strength", "icon_strength", -60),
        stat("attack", "icon_attack", 60),
        stat("defense", "icon_defense", 180),
    ], anchor=BL)

def action(name, label, anchored, shortcut, cost=None):
    """A control button; an action's costs its action points, shown on a badge, and a veil greys it when a press
    would be refused."""
    b = button(name, label, anchored, [160, 60], shortcut=shortcut, font=22, says=f"ui.battle.control.{name}")
    if cost is not None:
        b["children"] += [
            node("cost", [58, 22], [46, 24], [image("Texture/ui/badge")], [
                node("icon", [-10, 0], [16, 16], [image("Texture/ui/icon_strength")]),
                node("Text", [9, 0], [20, 22], [text(str(cost), 17, WHITE)]),
            ]),
            node("veil", stretch=True, comps=[image("Texture/ui/button", "#2A2633A6")], active=False),
        ]
    return b

def close_button():
    """Closes the history: Esc, or the L that opened it."""
    b = button("close", "关闭 [Esc]", [0, -268], [200, 60], tint=GREY_TINT, shortcut="Escape", font=22, says="ui.battle.history.close")
    b["components"][1]["altShortcut"] = "L"
    return b

root = node("UIRoot", stretch=True, children=[
    node("topbar", [270, 922], [540, 76], [image("Texture/ui/panel_dark")], anchor=BL),
    icon_button("menu", "Texture/ui/button_menu", "[Esc]", [34, 922], "Escape", "keys.menu", anchor=BL),
    node("stagelevel", [190, 922], [250, 64], [text("", 20, WHITE, "Left")], anchor=BL),
    icon_button("settings", "Texture/ui/button_gear", "[S]", [336, 922], "S", "keys.settings", anchor=BL),
    node("coin", [450, 922], [160, 56], children=[
        node("icon", [-55, 0], [40, 40], [image("Texture/ui/coin", aspect=True)]),
        node("Text", [25, 0], [110, 48], [text("：0", 28, "#FFD84AFF", "Left")]),
    ], anchor=BL),
    stat_panel("boss", 843, "对手", "ui.battle.boss.side"),
    stat_panel("player", 188, "我方", "ui.battle.player.side"),
    # The feed has a strip of its own between the board and the player's panel, so a line never covers a figure
    # or the selected cell. The strip is drawn at FEED_SCALE of its own units: the bubble's rise to 300 is a short
    # float inside the strip, and its size and text are given in those units.
    node("message", [270, 258], units(540, 68), children=[
        node("bg", [0, 0], units(500, 50), [image("Texture/ui/bubble")], [
            node("Text", stretch=True, comps=[text("", units(19), WHITE)]),
        ]),
    ], anchor=BL, scale=FEED_SCALE),
    node("fight", [270, 525], [300, 90], [text("战斗！", 60, RED, says="ui.battle.fight")], active=False, anchor=BL),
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
    dict(button("log", "记录 [L]", [480, 784], [96, 36], sprite="Texture/ui/button_small", tint=GREY_TINT, shortcut="L", font=17, says="ui.battle.log"),
         anchorMin=BL, anchorMax=BL),
    # Numbers that float up over the figures are made here, under the dialogs.
    node("fx", stretch=True),
    dialog("gameresult", [
        node("title", [0, 222], [400, 60], [text("胜利", 44, DARK, says="result.won")]),
        node("summary", [0, 140], [400, 96], [text("", 20, DARK)]),
        node("grid", [0, -30], [400, 200], children=[
            button("watch", "看广告可以获得额外属性", [0, 45], [400, 84], tint=GOLD_TINT, shortcut="Enter", font=21, key="[Enter]",
                   says="ui.battle.gameresult.watch"),
            button("continue", "直接进入下一关", [0, -55], [400, 70], tint=GREY_TINT, shortcut="Escape", key="[Esc]", says="result.next"),
        ]),
    ], window="Texture/ui/panel_result", at=(0, 45), size=(460, 480)),
    dialog("revive", [
        node("title", [0, 175], [400, 60], [text("复活", 44, DARK, says="ui.battle.revive.title")]),
        node("text", [0, 85], [400, 110], [text("你倒下了！\n花费 1 金币原地复活，\n血量恢复为一半。", 24, DARK, says="ui.battle.revive.text")]),
        node("grid", [0, -35], [400, 80], children=[
            button("ok", "复活 [Enter]", [-98, 0], [186, 70], tint=GOLD_TINT, shortcut="Enter", font=22, says="ui.battle.revive.ok"),
            button("cancel", "放弃 [Esc]", [98, 0], [186, 70], tint=GREY_TINT, shortcut="Escape", font=22, says="ui.battle.revive.cancel"),
        ]),
    ]),
    dialog("guide", [
        node("title", [0, 190], [400, 50], [text("游戏指南", 36, DARK, says="ui.battle.guide.title")]),
        node("text", [0, 60], [410, 200], [text(
            "金色宝箱是特殊箱子，里面一定是好东西：\n装备或增益效果！普通箱子里可能藏着怪物。\n\n"
            "摇杆或方向键：选择相邻的格子\n移动 [Space]  开箱 [E]\n攻击 [A]  跳过 [Q]", 19, DARK, says="ui.battle.guide.text")]),
        button("ok", "知道了 [Enter]", [0, -90], [220, 64], tint=GOLD_TINT, shortcut="Enter", says="ui.battle.guide.ok"),
    ]),
    dialog("shop", [
        node("title", [0, 175], [400, 60], [text("购买金币", 40, DARK, says="ui.battle.shop.title")]),
        node("text", [0, 85], [400, 90], [text("确定要购买金币吗？", 26, DARK, says="ui.battle.shop.text")]),
        node("grid", [0, -35], [400, 80], children=[
            button("ok", "购买 [Enter]", [-98, 0], [186, 70], tint=GOLD_TINT, shortcut="Enter", font=22, says="ui.battle.shop.ok"),
            button("cancel", "取消 [Esc]", [98, 0], [186, 70], tint=GREY_TINT, shortcut="Escape", font=22, says="ui.battle.shop.cancel"),
        ]),
    ]),
    # The message history: every line of the stage, newest at the foot, over everything but the curtain.
    dialog("history", [
        node("title", [0, 262], [400, 50], [text("消息记录", 34, DARK, says="ui.battle.history.title")]),
        node("view", [0, 12], [392, 440], [
            image(color="#3A2A1A14", catches=True), {"type": "RectMask"},
            {"type": "ScrollView", "contentName": "content", "step": 44, "keyHelp": "keys.feed.scroll"},
        ], [
            dict(node("content", [0, 0], [0, 440], children=[
                dict(node("Text", [12, 0], [1600, 0], [text("", 18, DARK, "Left", "Top")]), anchorMin=[0, 0], anchorMax=[0, 1], pivot=[0, 0.5]),
            ]), anchorMin=[0, 1], anchorMax=[1, 1], pivot=[0.5, 1]),
        ]),
        # Beside the view, its thumb shows how much is on show and whether more lies above or below.
        node("bar", [210, 12], [8, 440], [image(color="#3A2A1A26"), {"type": "ScrollBar", "viewName": "view"}], [
            node("thumb", size=[8, 440], comps=[image(color="#6B4A2BFF")]),
        ]),
        close_button(),
    ], window="Texture/ui/panel_history", at=(0, 0), size=(460, 640), active=False),
    node("loadanimation", stretch=True, comps=[image(color="#000000FF")]),
])

write(OUT, root)
