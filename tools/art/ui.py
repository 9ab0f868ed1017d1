"""Buttons, panels, the stick, small icons, the title and the advert picture."""

import math

from board import chest, sparkle
from vector import Canvas, inter, star_points, sub, union

CJK_FONT = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
CJK_SIMPLIFIED = 2  # face index of Simplified Chinese in the collection
TITLE_INK = (74, 38, 20, 255)


def button(width, height, radius):
    """A near-white face over a darker bottom edge; greyscale so a tint colours it."""
    cv = Canvas(width, height, outline=1.5)
    base = cv.rrect(4, 6, width - 4, height - 3, radius)
    face = cv.rrect(4, 3, width - 4, height - 10, radius)
    cv.shadow(base, 0, 1.5, 1.6, 0.28)
    cv.fill(cv.grow(union(base, face), 1.2), "#9a9aa4")
    cv.fill(base, "#c2c2ca")
    cv.fill_image(face, cv.vgrad("#ffffff", "#ebebf0", 3, height - 10))
    gloss = inter(cv.rrect(10, 6, width - 10, (height - 10) * 0.45, radius * 0.7), face)
    cv.fill(gloss, "#ffffff", 0.7)
    return cv


def stick_bg():
    cv = Canvas(220, 220, outline=1.0)
    # a dark wash under white marks reads on light and dark backgrounds alike
    pad = cv.ellipse(110, 110, 104)
    cv.fill(pad, (30, 30, 50), 0.22)
    cv.fill(cv.ring(110, 110, 105.5, 104), (30, 30, 50), 0.3)
    cv.fill(cv.ring(110, 110, 104, 99), "#ffffff", 0.7)
    cv.fill(cv.ring(110, 110, 64, 61.5), "#ffffff", 0.3)
    for angle in (0, 90, 180, 270):
        a = math.radians(angle)
        ux, uy = math.cos(a), math.sin(a)
        px, py = -uy, ux
        tip = (110 + ux * 92, 110 + uy * 92)
        base = (110 + ux * 76, 110 + uy * 76)
        tri = cv.poly([tip, (base[0] + px * 11, base[1] + py * 11), (base[0] - px * 11, base[1] - py * 11)])
        mark = cv.grow(tri, 1.5)
        cv.shadow(mark, 0, 1, 1.5, 0.25)
        cv.fill(mark, "#ffffff", 0.85)
    return cv


def stick_knob():
    cv = Canvas(100, 100, outline=2.0)
    knob = cv.ellipse(50, 48, 43)
    cv.shadow(knob, 0, 3, 3, 0.35)
    cv.fill(cv.grow(knob, 1.5), "#9a9aa4")
    cv.fill_image(knob, cv.vgrad("#ffffff", "#d9d9e1", 5, 91))
    cv.fill(cv.ring(50, 48, 30, 27), "#b9b9c3", 0.7)
    cv.fill(cv.ellipse(50, 47, 26), "#f4f4f8")
    cv.fill(cv.ellipse(40, 33, 12, 7), "#ffffff", 0.85)
    return cv


def bubble():
    cv = Canvas(480, 120)
    m = cv.rrect(2, 2, 478, 118, 30)
    cv.fill(m, (24, 20, 38), 0.86)
    cv.fill(sub(m, cv.shrink(m, 2)), "#ffffff", 0.18)
    return cv


def badge():
    """A small dark pill with a light rim, for the cost on an action button."""
    cv = Canvas(56, 28, outline=1.2)
    m = cv.rrect(2, 2, 54, 26, 12)
    cv.fill(cv.grow(m, 1.0), "#ffffff", 0.85)
    cv.fill(m, (30, 24, 44), 0.92)
    cv.fill(inter(cv.rrect(4, 3, 52, 12, 6), m), "#ffffff", 0.12)
    return cv


def banner():
    """A near-white ribbon with an ink rim and a soft shadow; the game tints it for the side on turn."""
    cv = Canvas(280, 40, outline=1.5)
    m = cv.rrect(4, 3, 276, 35, 16)
    cv.shadow(m, 0, 2, 2, 0.35)
    cv.fill(cv.grow(m, 1.5), (46, 34, 52), 0.9)
    cv.fill_image(m, cv.vgrad("#ffffff", "#e4e4ea", 3, 35))
    cv.fill(inter(cv.rrect(10, 5, 270, 16, 8), m), "#ffffff", 0.6)
    return cv


def panel(width=460, height=380):
    """A parchment card in a wooden frame with gold corner studs."""
    cv = Canvas(width, height, outline=2.5)
    frame = cv.rrect(5, 3, width - 5, height - 10, 28)
    cv.shadow(frame, 0, 5, 4, 0.3)
    cv.fill(cv.grow(frame, 2.0), "#4a2e1c")
    cv.fill_image(frame, cv.vgrad("#b27a45", "#8a5a34", 3, height - 10))
    paper = cv.rrect(17, 15, width - 17, height - 22, 20)
    cv.fill(cv.grow(paper, 1.5), "#6b4226")
    cv.fill_image(paper, cv.vgrad("#fff8e6", "#f3e1b8", 15, height - 22))
    inner = cv.rrect(27, 25, width - 27, height - 32, 14)
    cv.fill(sub(inner, cv.shrink(inner, 1.5)), "#d8b97f", 0.9)
    cv.fill(inter(cv.rrect(5, 3, width - 5, 12, 0), frame), "#ffffff", 0.18)
    for x, y in ((17, 15), (width - 17, 15), (17, height - 22), (width - 17, height - 22)):
        stud = cv.ellipse(x, y, 8)
        cv.part(stud, "#f5c84c", light=0.5, ink=(74, 46, 28, 255))
    return cv


def panel_dark():
    cv = Canvas(500, 170)
    m = cv.rrect(2, 2, 498, 168, 24)
    cv.fill(m, (18, 22, 40), 0.76)
    cv.fill(sub(m, cv.shrink(m, 2)), "#ffffff", 0.22)
    cv.fill(inter(cv.rrect(10, 8, 490, 40, 16), m), "#ffffff", 0.05)
    return cv


def coin():
    cv = Canvas(48, 48, outline=2.0)
    c = cv.ellipse(24, 24, 21)
    cv.part(c, "#f2b233", light=0.4, shade=0.3, offset=2.2)
    cv.fill(cv.ring(24, 24, 16.5, 14.8), "#c7801c", 0.9)
    cv.fill_image(cv.ellipse(24, 24, 14.8), cv.vgrad("#ffe27a", "#f5b52e", 9, 39))
    cv.fill(cv.poly(star_points(24, 25, 9.5, 4.2)), "#d98f1f")
    cv.fill(cv.poly(star_points(24, 24.2, 9.0, 4.0)), "#fff2b0")
    cv.fill(cv.ellipse(16, 13, 3.5, 2.2), "#ffffff", 0.8)
    return cv


def lock():
    cv = Canvas(120, 120, outline=3.0)
    cv.fill(cv.blur(cv.ellipse(60, 110, 34, 5), 2.0), (30, 20, 40), 0.3)
    shackle = sub(union(cv.ellipse(60, 42, 26, 28), cv.rrect(34, 42, 86, 62, 0)),
                  union(cv.ellipse(60, 42, 15, 17), cv.rrect(45, 42, 75, 62, 0)))
    cv.part(shackle, "#b8c0cf", light=0.5)
    body = cv.rrect(22, 52, 98, 106, 14)
    cv.part(body, "#f2b233", light=0.35, offset=3.0)
    cv.fill(inter(cv.rrect(22, 52, 98, 60, 0), body), "#ffffff", 0.25)
    cv.fill(cv.ellipse(60, 74, 7.5), "#4a2e1c")
    cv.fill(cv.poly([(56.5, 76), (63.5, 76), (65.5, 94), (54.5, 94)]), "#4a2e1c")
    for x in (31, 89):
        cv.fill(cv.ellipse(x, 61, 2.4), "#fff2b0")
        cv.fill(cv.ellipse(x, 97, 2.4), "#fff2b0")
    return cv


def arrow(direction):
    """A chunky golden arrow; `direction` is -1 for left, 1 for right."""
    cv = Canvas(80, 80, outline=3.0)

    def at(x, y):
        return (40 + (x - 40) * direction, y)

    shape = cv.poly([at(72, 40), at(40, 9), at(40, 26), at(11, 26), at(11, 54), at(40, 54), at(40, 71)])
    shape = cv.shrink(cv.grow(shape, 4), 4)
    cv.shadow(shape, 0, 3, 2.5, 0.3)
    cv.fill(cv.grow(shape, 3), "#5a3414")
    cv.fill_image(shape, cv.vgrad("#ffe066", "#f5951f", 12, 68))
    shine = inter(shape, cv.poly([at(10, 10), at(70, 10), at(70, 36), at(10, 36)]))
    cv.fill(shine, "#ffffff", 0.3)
    return cv


def icon_hp():
    cv = Canvas(36, 36, outline=1.6)
    heart = union(cv.ellipse(12.2, 13.5, 7.4), cv.ellipse(23.8, 13.5, 7.4),
                  cv.poly([(5.2, 16), (18, 31), (30.8, 16), (18, 12)]))
    cv.part(heart, "#ff5468", light=0.3, offset=1.6)
    cv.fill(cv.ellipse(11, 11.5, 2.6, 1.8), "#ffffff", 0.85)
    return cv


def icon_strength():
    cv = Canvas(36, 36, outline=1.6)
    bolt = cv.poly([(21.5, 3), (8, 20), (16.5, 20), (13, 33), (28, 14.5), (19.5, 14.5), (24, 3)])
    cv.part(bolt, "#ffd23f", light=0.4, offset=1.6)
    return cv


def icon_attack():
    cv = Canvas(36, 36, outline=1.6)
    blade = cv.poly([(13, 20), (28.5, 4.5), (31.5, 4.5), (31.5, 7.5), (16, 23)])
    cv.part(blade, "#dfe7f2", light=0.4, offset=1.4)
    cv.part(cv.line([(9, 17), (19, 27)], 3.2), "#f2c245", light=0.3)
    cv.part(cv.line([(13.5, 22.5), (7.5, 28.5)], 3.0), "#7a4a2c", light=0)
    cv.part(cv.ellipse(6.2, 29.8, 2.4), "#f2c245", light=0.3)
    return cv


def icon_defense():
    cv = Canvas(36, 36, outline=1.6)
    outer = cv.poly([(18, 3), (31, 7.5), (30, 19), (18, 33), (6, 19), (5, 7.5)])
    outer = cv.shrink(cv.grow(outer, 1.5), 1.5)
    cv.part(outer, "#f2c245", light=0.3, offset=1.4)
    inner = cv.shrink(outer, 3.0)
    cv.fill(inner, "#3f86e0")
    cv.fill(inter(inner, cv.poly([(0, 0), (18, 0), (18, 36), (0, 36)])), "#ffffff", 0.2)
    return cv


def round_button():
    """A round golden badge, the face of the small icon buttons on the dark top bars."""
    cv = Canvas(64, 64, outline=2.0)
    badge = cv.ellipse(32, 31, 27)
    cv.shadow(badge, 0, 2, 2, 0.35)
    cv.part(badge, "#f2b233", light=0.35, shade=0.3, offset=2.2)
    cv.fill_image(cv.ellipse(32, 31, 21), cv.vgrad("#ffe27a", "#f0a92a", 10, 52))
    return cv


def icon_gear():
    """A cog in dark ink over the round badge."""
    cv = round_button()
    teeth = cv.mask()
    for i in range(8):
        a = math.radians(i * 45)
        ux, uy = math.cos(a), math.sin(a)
        px, py = -uy, ux
        cx, cy = 32 + ux * 15.5, 31 + uy * 15.5

        def at(side, out):
            # a point of the tooth: `side` across it, `out` along the spoke
            return (cx + px * side + ux * out, cy + py * side + uy * out)

        teeth = union(teeth, cv.poly([at(3.6, -3), at(2.8, 3.4), at(-2.8, 3.4), at(-3.6, -3)]))
    cog = sub(union(teeth, cv.ellipse(32, 31, 14)), cv.ellipse(32, 31, 5.5))
    cv.fill(cog, "#5a3414")
    cv.fill(inter(cog, cv.rrect(0, 0, 64, 27, 0)), "#ffffff", 0.12)
    return cv


def icon_menu():
    """Three bars in dark ink over the round badge."""
    cv = round_button()
    for y in (22, 31, 40):
        cv.fill(cv.line([(21, y), (43, y)], 4.6), "#5a3414")
    return cv


def styled_text(cv, text, size, cx, cy, top, bottom, ink=TITLE_INK, ink_width=None, spacing=0.0):
    """Bold CJK text with a gradient fill, a thick ink outline and a drop shadow."""
    m = cv.text_mask(text, CJK_FONT, size, cx, cy, CJK_SIMPLIFIED, spacing)
    box = m.getbbox()
    if box is None:
        raise RuntimeError(f"the font {CJK_FONT} drew nothing for {text!r}")
    w = ink_width if ink_width is not None else size * 0.09
    outline = cv.grow(m, w)
    cv.shadow(outline, 0, size * 0.05, size * 0.03, 0.4)
    cv.fill(outline, ink)
    y0, y1 = box[1] / cv.k, box[3] / cv.k
    cv.fill_image(m, cv.vgrad(top, bottom, y0, y1))
    cv.fill(inter(m, cv.rrect(0, 0, cv.width, (y0 + y1) / 2 - (y1 - y0) * 0.08, 0)), "#ffffff", 0.28)
    return m


# The words drawn into the title and the advert, by language code; the pictures of a language other than the
# default are written beside the default's as "<name>.<code>.png", where the game looks for them.
DEFAULT_LANGUAGE = "zh"
WORDS = {
    "zh": {"title": ("宝箱对决", 96, 4), "poster": ("宝箱对决", 54, 2), "edition": ("豪华版", 22, 6),
           "offer": ("全新英雄 · 立即体验", 24), "tag": "广告"},
    "en": {"title": ("BOX DUEL", 74, 3), "poster": ("BOX DUEL", 50, 1), "edition": ("DELUXE", 19, 3),
           "offer": ("New heroes · Play now", 22), "tag": "AD"},
}


def title(language=DEFAULT_LANGUAGE):
    text, size, spacing = WORDS[language]["title"]
    cv = Canvas(440, 140, outline=2.0)
    styled_text(cv, text, size, 220, 66, "#fff6b0", "#f5901f", ink_width=7, spacing=spacing)
    for sx, sy, r in ((26, 22, 12), (418, 108, 10), (404, 20, 7), (40, 118, 6)):
        sparkle(cv, sx, sy, r)
    return cv


def ad(language=DEFAULT_LANGUAGE):
    """A made-up poster for the deluxe edition, shown by the offline advert service."""
    words = WORDS[language]
    cv = Canvas(400, 300, outline=2.0)
    frame = cv.rrect(0, 0, 400, 300, 18)
    cv.fill_image(frame, cv.vgrad("#5b3fd9", "#ff7aa8", 0, 300))
    rays = cv.mask()
    for i in range(12):
        a0 = math.radians(i * 30)
        a1 = a0 + math.radians(13)
        rays = union(rays, cv.poly([(200, 170), (200 + 400 * math.cos(a0), 170 + 400 * math.sin(a0)),
                                    (200 + 400 * math.cos(a1), 170 + 400 * math.sin(a1))]))
    cv.fill(inter(rays, frame), "#ffffff", 0.12)
    cv.fill_image(frame, cv.radial(200, 175, 120, (255, 240, 170, 200), (255, 240, 170, 0)))
    # the star of the poster: a big golden chest
    big = Canvas(400, 300, scale=2.6, offset=(200 - 32 * 2.6, 175 - 34 * 2.6), outline=2.2)
    chest(big, gold=True)
    cv.img.alpha_composite(big.img)
    text, size, spacing = words["poster"]
    styled_text(cv, text, size, 200, 42, "#fff6b0", "#f5901f", ink_width=4.5, spacing=spacing)
    ribbon = cv.rrect(132, 78, 268, 108, 15)
    cv.part(ribbon, "#e5304a", light=0.3)
    text, size, spacing = words["edition"]
    styled_text(cv, text, size, 200, 92, "#ffffff", "#ffe7a8", ink=(110, 16, 36, 255), ink_width=1.6, spacing=spacing)
    banner = cv.rrect(40, 238, 360, 286, 24)
    cv.part(banner, "#37c46b", light=0.35, offset=2.0)
    text, size = words["offer"]
    styled_text(cv, text, size, 200, 261, "#ffffff", "#eafff0", ink=(20, 80, 44, 255), ink_width=1.8)
    tag = cv.rrect(344, 10, 390, 32, 8)
    cv.fill(tag, (0, 0, 0), 0.35)
    styled_text(cv, words["tag"], 13, 367, 21, "#ffffff", "#ffffff", ink=(0, 0, 0, 0), ink_width=0.1)
    for sx, sy, r in ((60, 150, 10), (340, 140, 12), (90, 210, 6), (318, 214, 7)):
        sparkle(cv, sx, sy, r)
    return cv


def white():
    cv = Canvas(8, 8)
    cv.fill(cv.rrect(0, 0, 8, 8, 0), "#ffffff")
    return cv
