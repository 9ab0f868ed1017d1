"""Builds UI templates for the game's JSON template format: the shared pieces of every screen."""
import json
import re

DARK = "#3A2A1AFF"
WHITE = "#FFFFFFFF"
RED = "#DE3636FF"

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

def text(value, size=24, color=WHITE, align=None, valign=None, says=None):
    """A label; says names its translation key, written after the value (the Chinese text) so that it wins."""
    c = {"type": "Text", "value": value, "fontSize": size, "color": color, "raycastTarget": False}
    if align: c["align"] = align
    if valign: c["verticalAlign"] = valign
    if says: c["key"] = says
    return c

def button(name, label, anchored, size, sprite="Texture/ui/button", tint=None, shortcut=None, font=24, key=None, says=None):
    comps = [image(sprite, tint, catches=True), {"type": "Button"}]
    if shortcut:
        comps[1]["shortcut"] = shortcut
    children = [node("Text", stretch=True, comps=[text(label, font, DARK, says=says)])]
    if key:
        # The game writes the label of some buttons itself; their key hint sits apart, at the right end.
        children.append(node("key", [size[0] // 2 - 54, 0], [72, 30], [text(key, 17, DARK, "Right")]))
    return node(name, anchored, size, comps, children)

def icon_button(name, sprite, key, anchored, shortcut, helps, anchor=None):
    """A round icon button with its key written beneath it, for the dark top bars; helps names the key of its words in the list of keys."""
    comps = [image(color="#FFFFFF00", catches=True), {"type": "Button", "help": helps, "shortcut": shortcut}]
    return node(name, anchored, [56, 68], comps, [
        node("icon", [0, 8], [46, 46], [image(sprite)]),
        node("key", [0, -25], [60, 22], [text(key, 17, "#FFFFFFCC")]),
    ], anchor=anchor)

BL = [0, 0]  # bottom-left anchor: anchored values are canvas positions of the centre

def dialog(name, children, window="Texture/ui/panel", at=(0, 45), size=(460, 380), active=True):
    # The dimmed backdrop catches touches so nothing beneath can be pressed while the dialog is open.
    return node(name, comps=[image(color="#00000073", catches=True)], stretch=True, active=active, children=[
        node("window", list(at), list(size), [image(window)]),
    ] + children)

GOLD_TINT = "#FFE08AFF"
GREY_TINT = "#E6E6E6FF"


def write(path, root):
    """Writes a template with short number pairs on one line each."""
    s = json.dumps(root, ensure_ascii=False, indent=2) + "\n"
    s = re.sub(r"\[\s*(-?[\d.]+),\s*(-?[\d.]+),\s*(-?[\d.]+)\s*\]", r"[\1, \2, \3]", s)
    s = re.sub(r"\[\s*(-?[\d.]+),\s*(-?[\d.]+)\s*\]", r"[\1, \2]", s)
    with open(path, "w", encoding="utf-8") as f:
        f.write(s)
