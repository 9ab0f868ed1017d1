"""What the battle shows over the board: the card icons, the burst of an opened box, the sparkle of a gold one
and the glow of a revival.

Each card icon is a round token (a kind-coloured rim around a parchment face) with one picture on it, so it reads
on any stage colour and at a glance: red rim for a monster, blue for equipment, green for a potion, purple for a
trap.
"""

import math

from board import sparkle
from vector import Canvas, bezier, inter, quad, star_points, sub, union

RIM = {
    "monster": "#e5484d",
    "equipment": "#3f86e0",
    "potion": "#37c46b",
    "trap": "#8b5cf6",
}


def token(cv, rim):
    """The round token behind every card icon, in a 64x64 design square."""
    disc = cv.ellipse(32, 32, 28)
    cv.shadow(disc, 0, 2, 2, 0.35)
    cv.part(disc, rim, light=0.35, offset=1.6)
    face = cv.ellipse(32, 31.5, 22.5)
    cv.fill(cv.grow(face, 0.8), (0, 0, 0), 0.18)
    cv.fill_image(face, cv.vgrad("#fffaf0", "#f1dfb8", 9, 54))


def card(rim, draw):
    cv = Canvas(64, 64, outline=1.2)
    token(cv, RIM[rim])
    draw(cv)
    return cv


def monster(cv):
    """A horned slime with a grin."""
    body = union(cv.ellipse(32, 37, 14.5, 11.5), cv.rrect(17.5, 36, 46.5, 47.5, 5))
    for x, lean in ((22, -1), (42, 1)):
        horn = cv.poly([(x - 3.2, 29), (x + 3.2, 29), (x + lean * 4, 18.5)])
        cv.part(horn, "#fff1d6", light=0.3)
    cv.part(body, "#7bc043", light=0.35)
    for x in (26.5, 37.5):
        cv.fill(cv.ellipse(x, 36, 3.4, 3.8), "#ffffff")
        cv.fill(cv.ellipse(x + 0.8, 36.6, 1.8, 2.3), "#2c2240")
    cv.fill(cv.line(quad((25, 42.5), (32, 47), (39, 42.5)), 1.3), "#2c2240")
    for x in (28.5, 35.5):
        cv.fill(cv.poly([(x - 1.3, 43.6), (x + 1.3, 43.6), (x, 46)]), "#ffffff")


def weapon(cv):
    """A sword pointing up and right."""
    blade = cv.poly([(21, 40), (40.5, 16.5), (46.5, 15), (45, 21), (25, 44)])
    cv.part(blade, "#dfe7f2", light=0.45, offset=1.3)
    cv.fill(cv.line([(24.5, 40.5), (42.5, 19)], 0.8), "#ffffff", 0.7)
    cv.part(cv.line([(16.5, 35.5), (29.5, 48.5)], 3.6), "#f2c245", light=0.3)
    cv.part(cv.line([(22.5, 43), (15.5, 50)], 3.4), "#7a4a2c", light=0)
    cv.part(cv.ellipse(14, 51.5, 2.8), "#f2c245", light=0.3)


def armour(cv):
    """A breastplate with shoulder guards."""
    plate = cv.poly([(20, 20), (27, 17.5), (32, 21), (37, 17.5), (44, 20), (45.5, 30), (43, 44),
                     (32, 49), (21, 44), (18.5, 30)])
    plate = cv.shrink(cv.grow(plate, 1.5), 1.5)
    cv.part(plate, "#8fa7c4", light=0.4, offset=1.5)
    cv.fill(inter(cv.line([(32, 23), (32, 47)], 1.2), plate), "#5f7491", 0.8)
    for x in (18, 46):
        cv.part(cv.ellipse(x, 21.5, 5.2, 4.4), "#f2c245", light=0.3)
    cv.part(cv.poly(star_points(32, 33, 5.2, 2.3)), "#f2c245", light=0.3, outline=False)


def bottle(cv, liquid):
    """A round flask with a cork, filled with `liquid`."""
    neck = cv.rrect(27.5, 16, 36.5, 26, 2)
    flask = union(cv.ellipse(32, 37.5, 13, 12.5), neck)
    cv.part(flask, "#e8f2fb", light=0.5, shade=0.12)
    level = inter(cv.ellipse(32, 37.5, 11, 10.5), cv.rrect(0, 32, 64, 64, 0))
    cv.part(level, liquid, light=0.35, outline=False)
    cv.fill(cv.ellipse(26.5, 33.5, 2.4, 4.2), "#ffffff", 0.75)
    cv.part(cv.rrect(26.5, 12.5, 37.5, 18.5, 2), "#b9783f", light=0.3)


def potion_hp(cv):
    bottle(cv, "#ff5468")
    heart = union(cv.ellipse(29.6, 38.4, 2.6), cv.ellipse(34.4, 38.4, 2.6), cv.poly([(27.1, 39.3), (32, 45), (36.9, 39.3), (32, 37)]))
    cv.fill(heart, "#ffffff", 0.9)


def potion_ap(cv):
    bottle(cv, "#ffc83a")
    bolt = cv.poly([(33.5, 33.5), (28.5, 40.5), (31.8, 40.5), (30.3, 46), (35.7, 38.8), (32.4, 38.8), (34.5, 33.5)])
    cv.fill(bolt, "#ffffff", 0.95)


def trap(cv):
    """A row of iron spikes on a plate."""
    base = cv.rrect(14, 42, 50, 49.5, 2.5)
    cv.part(base, "#6b5a4a", light=0.25)
    for i, x in enumerate((19.5, 28, 36.5, 45)):
        h = 19 if i % 3 == 0 else 23
        spike = cv.poly([(x - 4.2, 43), (x + 4.2, 43), (x, 43 - h)])
        cv.part(spike, "#c8ccd8", light=0.5, offset=1.0)
    cv.fill(cv.ellipse(28, 25, 1.6), "#e5484d")
    cv.fill(cv.ellipse(36.5, 23.5, 1.3), "#e5484d")


def web(cv):
    """A spider web of eight spokes and three rings, with a small spider."""
    cx, cy = 32, 31.5
    lines = cv.mask()
    for i in range(8):
        a = math.radians(i * 45 + 22.5)
        lines = union(lines, cv.line([(cx, cy), (cx + 19 * math.cos(a), cy + 19 * math.sin(a))], 1.1))
    for r in (6.5, 12.0, 17.5):
        pts = []
        for i in range(9):
            a0 = math.radians(i * 45 + 22.5)
            a1 = math.radians(i * 45 + 67.5)
            sag = r * 0.82
            am = (a0 + a1) / 2
            pts += quad((cx + r * math.cos(a0), cy + r * math.sin(a0)), (cx + sag * math.cos(am), cy + sag * math.sin(am)),
                        (cx + r * math.cos(a1), cy + r * math.sin(a1)), 6)
        lines = union(lines, cv.line(pts, 1.0))
    cv.fill(cv.grow(lines, 0.5), "#6b5a7a", 0.55)
    cv.fill(lines, "#ffffff")
    spider = cv.ellipse(38, 23, 3.6, 3.2)
    for side in (-1, 1):
        for dy in (-1.8, 0, 1.8):
            cv.fill(cv.line([(38, 23 + dy), (38 + side * 6.5, 23 + dy * 1.8 - 1.2)], 0.8), "#2c2240")
    cv.part(spider, "#2c2240", light=0.3, outline=False)
    cv.fill(cv.ellipse(37, 22, 0.8), "#ff5468")
    cv.fill(cv.ellipse(39.2, 22, 0.8), "#ff5468")


def burst():
    """A pale star of rays and puffs around an empty centre, to pop a box open; tinted and scaled by the game."""
    cv = Canvas(96, 96, outline=1.0)
    rays = cv.mask()
    for i in range(10):
        a = math.radians(i * 36 - 90)
        w = math.radians(7)
        r0, r1 = 18, 44 if i % 2 == 0 else 36
        rays = union(rays, cv.poly([(48 + r0 * math.cos(a - w), 48 + r0 * math.sin(a - w)),
                                    (48 + r1 * math.cos(a), 48 + r1 * math.sin(a)),
                                    (48 + r0 * math.cos(a + w), 48 + r0 * math.sin(a + w))]))
    puffs = cv.mask()
    for i in range(8):
        a = math.radians(i * 45 + 22.5)
        puffs = union(puffs, cv.ellipse(48 + 25 * math.cos(a), 48 + 25 * math.sin(a), 6.5 if i % 2 else 5))
    cv.glow(union(rays, puffs), 2.0, "#fff2a8", 0.8)
    cv.fill(rays, "#fff6d0")
    cv.part(puffs, "#ffffff", shade=0.12, light=0, ink=(224, 170, 60, 255))
    return cv


def sparkles():
    """Twinkles of a gold box scattered round a soft golden shine."""
    cv = Canvas(96, 96, outline=1.0)
    cv.fill_image(cv.ellipse(48, 48, 40), cv.radial(48, 48, 40, (255, 226, 120, 150), (255, 200, 60, 0)))
    for sx, sy, r in ((48, 20, 11), (74, 44, 8), (24, 52, 9), (60, 74, 7), (34, 28, 5), (70, 20, 5), (20, 78, 5)):
        sparkle(cv, sx, sy, r)
    cv.fill(cv.poly(star_points(48, 50, 6, 2.2, 4)), "#ffffff", 0.95)
    return cv


def glow():
    """A soft round light that fades to nothing at its edge; the game tints it."""
    cv = Canvas(96, 96)
    cv.fill_image(cv.ellipse(48, 48, 47), cv.radial(48, 48, 47, (255, 255, 255, 235), (255, 255, 255, 0)))
    rays = cv.mask()
    for i in range(12):
        a = math.radians(i * 30)
        rays = union(rays, cv.line([(48 + 16 * math.cos(a), 48 + 16 * math.sin(a)), (48 + 40 * math.cos(a), 48 + 40 * math.sin(a))], 2.0))
    cv.fill(cv.blur(rays, 1.5), "#ffffff", 0.45)
    return cv


CARDS = {
    "card_monster": ("monster", monster),
    "card_weapon": ("equipment", weapon),
    "card_armour": ("equipment", armour),
    "card_potion_hp": ("potion", potion_hp),
    "card_potion_ap": ("potion", potion_ap),
    "card_trap": ("trap", trap),
    "card_web": ("trap", web),
}
