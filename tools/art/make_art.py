#!/usr/bin/python3
"""Draws every picture of BoxDuel into src/Game/Resources/Texture, and its icons.

Usage: /usr/bin/python3 tools/art/make_art.py [--preview DIR]
Needs Debian's python3-pil and fonts-noto-cjk. The output is deterministic:
running it again rewrites the same pixels.
"""

import argparse
import os
import sys

from PIL import Image, ImageChops

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import board  # noqa: E402
import characters  # noqa: E402
import fx  # noqa: E402
import icon  # noqa: E402
import ui  # noqa: E402
from vector import Canvas  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
TEXTURE = os.path.join(ROOT, "src", "Game", "Resources", "Texture")

PORTRAIT_SIZE = (300, 360)
PORTRAIT_SCALE = 5.4


def figure(draw):
    cv = Canvas(64, 80, outline=1.2)
    draw(cv)
    return cv


def portrait(name):
    """The hero drawn large and cut at the hips over a soft round backdrop that fades out at the bottom."""
    w, h = PORTRAIT_SIZE
    light, deep = characters.PORTRAIT_TONES[name]
    back = Canvas(w, h)
    disc = back.ellipse(150, 172, 138)
    back.fill_image(disc, back.radial(150, 150, 150, light, deep))
    back.fill(back.ring(150, 172, 138, 132), "#ffffff", 0.55)
    scale = PORTRAIT_SCALE
    offset = (150 - 32.5 * scale, -2.0 * scale)
    front = Canvas(w, h, scale=scale, offset=offset, outline=4.0)
    getattr(characters, name)(front)
    back.img.alpha_composite(front.img)
    height = back.size[1]
    start = int(height * 0.8)
    column = Image.new("L", (1, height))
    for y in range(height):
        column.putpixel((0, y), 255 if y < start else (255 * (height - y)) // (height - start))
    keep = column.resize(back.size, Image.Resampling.NEAREST)
    back.img.putalpha(ImageChops.multiply(back.img.getchannel("A"), keep))
    return back


def jobs():
    """(relative path, drawing) for every picture."""
    out = [
        ("map/stage_bg.png", board.stage_bg),
        ("map/box.png", lambda: board.box(False)),
        ("map/box_gold.png", lambda: board.box(True)),
        ("map/selector.png", board.selector),
    ]
    for name, draw in list(characters.HEROES.items()) + list(characters.BOSSES.items()):
        out.append((f"character/{name}.png", lambda d=draw: figure(d)))
    for name in characters.HEROES:
        out.append((f"portrait/{name}.png", lambda n=name: portrait(n)))
    out += [
        ("ui/button.png", lambda: ui.button(200, 80, 26)),
        ("ui/button_small.png", lambda: ui.button(120, 64, 20)),
        ("ui/stick_bg.png", ui.stick_bg),
        ("ui/stick_knob.png", ui.stick_knob),
        ("ui/bubble.png", ui.bubble),
        ("ui/badge.png", ui.badge),
        ("ui/banner.png", ui.banner),
        ("ui/panel.png", ui.panel),
        ("ui/panel_result.png", lambda: ui.panel(460, 480)),
        ("ui/panel_menu.png", lambda: ui.panel(460, 500)),
        ("ui/panel_settings.png", lambda: ui.panel(460, 800)),
        ("ui/panel_history.png", lambda: ui.panel(460, 640)),
        ("ui/button_gear.png", ui.icon_gear),
        ("ui/button_menu.png", ui.icon_menu),
        ("ui/panel_dark.png", ui.panel_dark),
        ("ui/coin.png", ui.coin),
        ("ui/lock.png", ui.lock),
        ("ui/arrow_left.png", lambda: ui.arrow(-1)),
        ("ui/arrow_right.png", lambda: ui.arrow(1)),
        ("ui/icon_hp.png", ui.icon_hp),
        ("ui/icon_strength.png", ui.icon_strength),
        ("ui/icon_attack.png", ui.icon_attack),
        ("ui/icon_defense.png", ui.icon_defense),
        ("ui/title.png", ui.title),
        ("ui/ad.png", ui.ad),
        *[(f"ui/{name}.{language}.png", lambda d=draw, lang=language: d(lang))
          for language in ui.WORDS if language != ui.DEFAULT_LANGUAGE
          for name, draw in (("title", ui.title), ("ad", ui.ad))],
        ("ui/white.png", ui.white),
    ]
    for name, (rim, draw) in fx.CARDS.items():
        out.append((f"fx/{name}.png", lambda r=rim, d=draw: fx.card(r, d)))
    out += [
        ("fx/burst.png", fx.burst),
        ("fx/sparkle.png", fx.sparkles),
        ("fx/glow.png", fx.glow),
    ]
    return out


def contact_sheet(pictures, path):
    """All pictures on a checker background, for eyeballing; not part of the game."""
    pad, width = 12, 1240
    x = y = pad
    row_h = 0
    placed = []
    for rel, img in pictures:
        if x + img.width + pad > width:
            x, y = pad, y + row_h + pad
            row_h = 0
        placed.append((img, x, y))
        x += img.width + pad
        row_h = max(row_h, img.height)
    sheet = Image.new("RGBA", (width, y + row_h + pad), (120, 150, 170, 255))
    tile = 16
    for ty in range(0, sheet.height, tile):
        for tx in range(0, sheet.width, tile):
            if (tx // tile + ty // tile) % 2:
                sheet.paste((135, 165, 185, 255), (tx, ty, tx + tile, ty + tile))
    for img, px, py in placed:
        sheet.alpha_composite(img, (px, py))
    sheet.save(path)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--preview", help="also write a contact sheet into this folder")
    args = parser.parse_args()
    if not os.path.exists(ui.CJK_FONT):
        sys.exit(f"make_art: the title font {ui.CJK_FONT} is missing; install Debian's fonts-noto-cjk")
    made = []
    for rel, draw in jobs():
        path = os.path.join(TEXTURE, rel)
        os.makedirs(os.path.dirname(path), exist_ok=True)
        img = draw().save(path)
        made.append((rel, img))
        print(f"{rel} {img.width}x{img.height}")
    sizes = {}
    for path, draw in icon.outputs(ROOT):
        os.makedirs(os.path.dirname(path), exist_ok=True)
        img = draw().save(path)
        sizes[img.width] = img
        made.append((os.path.relpath(path, ROOT), img))
        print(f"{os.path.relpath(path, ROOT)} {img.width}x{img.height}")
    print(os.path.relpath(icon.windows_icon(ROOT, sizes), ROOT))
    if args.preview:
        os.makedirs(args.preview, exist_ok=True)
        contact_sheet(made, os.path.join(args.preview, "contact_sheet.png"))


if __name__ == "__main__":
    main()
