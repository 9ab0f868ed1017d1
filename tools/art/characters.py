"""The seven chibi figures, drawn in a 64x80 design space, facing right.

Each figure is a function of a Canvas, so the same drawing serves the board
sprite (scale 1) and the entrance portrait (scaled up and cropped).
"""

import math

from vector import INK, bezier, inter, quad, star_points, sub, union

SKIN = "#ffd5b0"
WHITE = "#ffffff"


# shared pieces ----------------------------------------------------------------

def ground_shadow(cv, rx=17.0):
    cv.fill(cv.blur(cv.ellipse(32, 75.5, rx, 3.4), 1.0), (30, 20, 40), 0.3)


def feet(cv, color, y=71.5, left=26.0, right=38.5):
    cv.part(union(cv.ellipse(left, y, 5.0, 3.4), cv.ellipse(right + 0.6, y, 5.4, 3.4)), color, light=0.2)


def legs(cv, color, y0=62.0, y1=71.0):
    cv.part(union(cv.rrect(23.5, y0, 29, y1, 1.5), cv.rrect(35, y0, 40.5, y1, 1.5)), color, light=0)


def hand(cv, x, y, color=SKIN, r=3.3):
    cv.part(cv.ellipse(x, y, r), color, light=0.25)


def eyes(cv, y=31.0, x=(35.5, 43.0), iris="#2c2240", ry=3.0, glint=True):
    for ex in x:
        cv.fill(cv.ellipse(ex, y, 2.1, ry), iris)
        if glint:
            cv.fill(cv.ellipse(ex + 0.6, y - 1.1, 0.9, 1.0), WHITE)


def blush(cv, y=35.5, x=(32.5, 44.8)):
    for bx in x:
        cv.fill(cv.ellipse(bx, y, 2.3, 1.3), "#ff8f8f", 0.55)


def smile(cv, x=39.5, y=37.0, w=2.6, color="#8a3b3b"):
    cv.fill(cv.line(quad((x - w, y - 0.5), (x, y + 1.8), (x + w, y - 0.5)), 1.0), color)


def head(cv, color=SKIN, cx=32.0, cy=29.0, rx=16.0, ry=15.0):
    m = cv.ellipse(cx, cy, rx, ry)
    cv.part(m, color, shade=0.18)
    return m


def torso(cv, color, x0=21.0, x1=43.0, y0=45.0, y1=66.0, flare=1.5):
    m = cv.poly([(x0 + 2, y0), (x1 - 2, y0), (x1 + flare, y1 - 3), (x1 + flare - 1, y1),
                 (x0 - flare + 1, y1), (x0 - flare, y1 - 3)])
    m = union(m, cv.rrect(x0 + 0.5, y0 - 1, x1 - 0.5, y0 + 6, 4))
    cv.part(m, color)
    return m


def blade(cv, hx, hy, tx, ty, width, color, guard_color, grip_color, guard=9.0, grip=4.0):
    """A sword held at (hx, hy) pointing at (tx, ty); the hand is drawn over it afterwards."""
    dx, dy = tx - hx, ty - hy
    n = math.hypot(dx, dy)
    ux, uy = dx / n, dy / n
    px, py = -uy, ux
    b0x, b0y = hx + ux * 3.0, hy + uy * 3.0
    w = width / 2
    tipx, tipy = tx, ty
    neck = 0.86
    nx, ny = hx + dx * neck, hy + dy * neck
    cv.part(cv.poly([(b0x + px * w, b0y + py * w), (nx + px * w, ny + py * w), (tipx, tipy),
                     (nx - px * w, ny - py * w), (b0x - px * w, b0y - py * w)]), color, shade=0.2, light=0.4)
    # the fuller: a thin line down the blade
    cv.fill(cv.line([(b0x + ux * 2, b0y + uy * 2), (nx - ux * 1, ny - uy * 1)], 0.8), (255, 255, 255), 0.55)
    cv.part(cv.line([(hx - ux * grip, hy - uy * grip), (hx + ux * 1.5, hy + uy * 1.5)], 2.6), grip_color, light=0)
    g = guard / 2
    gx, gy = hx + ux * 2.6, hy + uy * 2.6
    cv.part(cv.line([(gx + px * g, gy + py * g), (gx - px * g, gy - py * g)], 2.4), guard_color, light=0.3)
    cv.part(cv.ellipse(hx - ux * (grip + 1), hy - uy * (grip + 1), 1.8), guard_color, light=0.3)


# heroes ---------------------------------------------------------------------------

def hero1(cv):
    """Apprentice swordsman: brown spiky hair, blue tunic, red scarf, a short sword raised."""
    blue, trousers, boots, hair = "#3f86e0", "#34456e", "#7a4a2c", "#8a5530"
    ground_shadow(cv)
    # scarf tail streaming behind
    cv.part(cv.poly(bezier((24, 44), (14, 43), (10, 48), (5, 47), 12) + [(8, 52)] +
                    bezier((8, 52), (13, 52), (17, 50), (25, 49), 12)), "#e5483f")
    hand(cv, 19.5, 58.5)
    cv.part(cv.rrect(17.5, 47, 24, 57, 3), blue)
    legs(cv, trousers)
    feet(cv, boots)
    body = torso(cv, blue)
    cv.fill(inter(cv.rrect(20, 58, 45, 61.5, 0.5), body), "#6b4226")
    cv.part(cv.rrect(30, 57.2, 35.5, 62.3, 1.0), "#f2c245", outline=False, light=0)
    cv.part(cv.rrect(23.5, 42.5, 41, 47, 2.2), "#e5483f", light=0.3)
    head(cv)
    # hair: a cap with spikes, fringe swept to the right
    spikes = [(15.5, 30), (14.5, 22), (12, 18), (18, 17), (17, 11), (24, 13), (26, 7), (31, 12),
              (36, 7), (39, 13), (45, 10), (45, 17), (50, 18), (48.5, 24), (47, 27),
              (44, 21), (39, 22), (37, 19), (33, 23), (29, 20), (24, 24), (20, 23), (18.5, 31)]
    cv.part(cv.poly(spikes), hair)
    eyes(cv)
    blush(cv)
    smile(cv)
    blade(cv, 47.5, 57, 58.5, 24, 4.2, "#dfe7f2", "#f2c245", "#6b4226")
    cv.part(cv.rrect(40, 47, 46.5, 57, 3), blue)
    hand(cv, 47.5, 57.5)


def hero2(cv):
    """Forest ranger: green hood with a point, quiver on the back, a longbow."""
    green, dark, cloak, brown = "#4caf50", "#2f6b3a", "#3c8d45", "#8d5a30"
    ground_shadow(cv)
    # quiver behind the left shoulder with fletchings
    for i, (x, y) in enumerate([(13, 33), (16.5, 31), (20, 33.5)]):
        cv.part(cv.line([(x + 4, y + 10), (x, y)], 1.0), "#d9c49a", light=0)
        cv.part(cv.poly([(x - 2, y - 3.5), (x + 2, y - 1.5), (x + 0.8, y + 2.5), (x - 2.2, y + 0.5)]),
                ["#f4f1e8", "#e5483f", "#f4f1e8"][i], light=0)
    cv.part(cv.poly([(13, 41), (21, 37), (28, 56), (21, 60)]), "#7a4a2c")
    cv.fill(cv.line([(14.8, 44), (21.8, 40.5)], 1.2), "#c9a25c")
    # cloak behind the body
    cv.part(cv.poly([(22, 42), (42, 42), (47, 67), (17, 67)]), cloak)
    hand(cv, 19.5, 58.5)
    cv.part(cv.rrect(17.5, 47, 24, 57, 3), green)
    legs(cv, "#5b4a36")
    feet(cv, brown)
    body = torso(cv, green, flare=1.0)
    cv.fill(inter(cv.rrect(20, 57, 45, 60.5, 0.5), body), "#6b4226")
    cv.part(cv.line([(24, 45), (38, 58)], 2.0), "#7a4a2c", light=0)
    # hood: head-sized with a drooping point at the back
    hood = union(cv.ellipse(32, 28.5, 17.5, 16.5),
                 cv.poly([(16, 24), (6, 36), (20, 34)]),
                 cv.poly([(17, 30), (21, 46), (43, 46), (46, 36)]))
    cv.part(hood, dark)
    face = inter(cv.ellipse(36.5, 31.5, 12.5, 12), cv.ellipse(32, 28.5, 16.5, 15.5))
    cv.part(face, SKIN, shade=0.15, light=0)
    # hood's rim over the forehead
    cv.part(sub(cv.ellipse(36.5, 22, 13, 6.5), cv.ellipse(37, 27, 13, 6.5)), "#3e8a47", light=0.3)
    eyes(cv, y=32, x=(35.5, 43))
    blush(cv, y=36.5, x=(32.5, 44.5))
    smile(cv, y=38)
    # bow: a curved limb and a straight string, held at the grip
    limb = bezier((49, 34), (60, 40), (60, 68), (49, 75), 30)
    cv.fill(cv.line([(49.5, 34.5), (49.5, 74.5)], 0.7), "#f4f1e8")
    cv.part(cv.line(limb, 2.4), brown, light=0.3)
    cv.part(cv.rrect(40, 47, 46.5, 57, 3), green)
    hand(cv, 55.6, 56, r=3.2)
    cv.part(cv.line([(44, 54), (53, 56)], 3.4), green, light=0)
    hand(cv, 55.6, 55.5, r=3.2)


def flame(cv, cx, cy, h, w, strong=True):
    """A teardrop flame with a glowing halo; (cx, cy) is the base."""
    outer = [(cx, cy - h)] + bezier((cx, cy - h), (cx + w * 0.3, cy - h * 0.55), (cx + w, cy - h * 0.35),
                                    (cx + w * 0.7, cy - h * 0.08), 16)[1:]
    outer += bezier((cx + w * 0.7, cy - h * 0.08), (cx + w * 0.3, cy + h * 0.08), (cx - w * 0.3, cy + h * 0.08),
                    (cx - w * 0.7, cy - h * 0.08), 16)[1:]
    outer += bezier((cx - w * 0.7, cy - h * 0.08), (cx - w, cy - h * 0.38), (cx - w * 0.15, cy - h * 0.6),
                    (cx, cy - h), 16)[1:]
    m = cv.poly(outer)
    if strong:
        cv.glow(cv.grow(m, 2.0), 2.5, "#ffb347", 0.8)
    cv.part(m, "#ff7a1a", shade=0.1, light=0.0)
    inner = [(cx + (x - cx) * 0.55, cy + (y - cy) * 0.6 - h * 0.02) for x, y in outer]
    cv.fill(cv.poly(inner), "#ffd23f")
    core = [(cx + (x - cx) * 0.25, cy + (y - cy) * 0.3) for x, y in outer]
    cv.fill(cv.poly(core), "#fff6c8")


def hero3(cv):
    """Fire mage: tall red hat bending back, orange robe with gold trim, a staff with a flame."""
    red, robe, gold, wood = "#d8412f", "#f07c2a", "#f5c84c", "#7a4a2c"
    ground_shadow(cv)
    # staff behind the hand
    cv.part(cv.line([(51, 30), (49.5, 74)], 2.6), wood, light=0.25)
    cv.part(cv.poly([(47, 30), (51, 27), (55, 30), (53, 33), (49, 33)]), gold, light=0.3)
    hand(cv, 19.5, 60)
    cv.part(cv.rrect(17, 47, 24.5, 58.5, 3), robe)
    # long robe down to the feet
    feet(cv, "#6b3a2a", y=72.5)
    m = cv.poly([(23, 44), (41, 44), (47, 72.5), (17, 72.5)])
    m = union(m, cv.rrect(21.5, 42.5, 42.5, 50, 4))
    cv.part(m, robe)
    cv.fill(inter(cv.rrect(14, 68.5, 50, 72.5, 0.5), m), gold)
    cv.fill(inter(cv.rrect(31, 44, 34, 73, 0.5), m), gold)
    cv.fill(inter(cv.rrect(14, 55, 50, 58, 0.5), m), "#9b2a22")
    # hair peeking from under the hat
    cv.part(union(cv.ellipse(17.5, 33, 4.5, 7), cv.ellipse(47, 32, 3.2, 5)), "#e0612a")
    head(cv, cy=30)
    eyes(cv, y=32.5)
    blush(cv, y=37)
    smile(cv, y=38.5)
    # hat: a brim and a cone whose tip droops backwards
    cone = [(20, 21)] + bezier((20, 21), (22, 10), (18, 4), (8, 3), 20)[1:] + \
        bezier((8, 3), (20, 2), (33, 6), (44, 21), 20)[1:]
    cv.part(cv.poly(cone), red)
    cv.part(cv.rrect(20, 16.5, 44.5, 21.5, 2), gold, light=0.3)
    cv.part(cv.ellipse(32.5, 22.5, 19.5, 3.8), red, light=0.3)
    cv.fill(cv.poly(star_points(30, 11, 3.0, 1.3)), gold)
    # the arm holding the staff, then the flame
    cv.part(cv.rrect(39.5, 47, 47, 58.5, 3), robe)
    hand(cv, 49.8, 56)
    flame(cv, 51, 27.5, 15, 6.5)


# rivals ---------------------------------------------------------------------------

def boss1(cv):
    """Goblin chief: green skin, wide ears, gold crown, spiked club."""
    skin, vest, wood, gold = "#79c255", "#8a5a34", "#a0673a", "#f5c84c"
    ground_shadow(cv, 18)
    hand(cv, 17.5, 59, skin)
    cv.part(cv.rrect(16, 48, 23, 57.5, 3), skin)
    legs(cv, "#5d8f3d", y0=63)
    feet(cv, "#5b3b24")
    body = cv.ellipse(32, 56, 13, 11.5)
    cv.part(body, skin)
    cv.part(inter(union(cv.poly([(18, 44), (29, 44), (27, 68), (18, 64)]),
                        cv.poly([(35, 44), (46, 44), (46, 64), (37, 68)])), body), vest, light=0.2)
    cv.part(cv.rrect(19, 61, 45, 66.5, 2), "#5b3b24", light=0)
    cv.fill(cv.poly([(28, 66), (37, 66), (34.5, 72), (29.5, 72)]), "#8a5a34")
    # ears sweeping out to the sides
    cv.part(cv.poly([(19, 27), (1.5, 20), (18, 36)]), skin)
    cv.part(cv.poly([(45, 27), (62, 19.5), (46, 36)]), skin)
    cv.fill(cv.poly([(16.5, 28.5), (6.5, 23.5), (16.5, 33)]), "#e99a9a", 0.7)
    cv.fill(cv.poly([(47.5, 28.5), (57.5, 23), (47.5, 33)]), "#e99a9a", 0.7)
    head(cv, skin, cy=30, rx=15.5, ry=14)
    # angry brows and yellow eyes
    for ex in (35.5, 43.5):
        cv.fill(cv.ellipse(ex, 30.5, 2.6, 2.4), "#ffe45c")
        cv.fill(cv.ellipse(ex + 0.8, 30.8, 1.1, 1.6), "#2c2240")
    cv.fill(cv.line([(32, 26), (37.5, 28)], 1.6), INK)
    cv.fill(cv.line([(41.5, 28), (46.5, 26)], 1.6), INK)
    cv.fill(cv.ellipse(40.5, 34, 2.4, 1.6), "#5d9a3d")
    # toothy grin with tusks
    grin = cv.poly(bezier((33, 37), (36, 42.5), (44, 42.5), (47, 37), 16))
    cv.part(grin, "#5a2430", shade=0, light=0)
    cv.fill(cv.poly([(35, 38.5), (36.5, 35.5), (37.8, 39.3)]), WHITE)
    cv.fill(cv.poly([(42, 39.6), (43.5, 35.8), (44.8, 38.8)]), WHITE)
    # crown
    crown = cv.poly([(22, 20), (21, 9), (26.5, 14), (32, 6), (37.5, 14), (43, 9), (42, 20)])
    cv.part(crown, gold, light=0.4)
    for gx, gy, col in ((26.5, 17.2, "#e5483f"), (32, 16.5, "#4fa3ff"), (37.5, 17.2, "#e5483f")):
        cv.fill(cv.ellipse(gx, gy, 1.5), col)
    # spiked club
    club = union(cv.poly([(46, 60), (50, 58.5), (60, 33), (57, 25), (50, 27), (46, 34)]))
    cv.part(club, wood)
    for sx, sy, a in ((46, 33, 200), (49, 27, 235), (57, 25, 300), (60.5, 32, 340), (54, 43, 350), (47, 46, 190)):
        r = math.radians(a)
        cv.part(cv.poly([(sx + 1.6 * math.sin(r), sy - 1.6 * math.cos(r)), (sx + 3.2 * math.cos(r), sy + 3.2 * math.sin(r)),
                         (sx - 1.6 * math.sin(r), sy + 1.6 * math.cos(r))]), "#c9ced8", light=0)
    cv.part(cv.rrect(40, 48, 47, 57.5, 3), skin)
    hand(cv, 47.5, 58, skin)


def boss2(cv):
    """Skeleton knight: bone skull under a horned dark helm, dark plate, a cursed sword."""
    bone, steel, trim, cape = "#eeead8", "#4a4f66", "#8c6cd6", "#7c2434"
    ground_shadow(cv)
    cv.part(cv.poly([(22, 44), (42, 44), (47, 70), (36, 66), (30, 71), (24, 66), (15, 70)]), cape)
    hand(cv, 19.5, 59, bone)
    cv.part(cv.line([(20.5, 49), (19.5, 56.5)], 2.0), bone, light=0)
    # bony legs in greaves
    cv.part(union(cv.line([(27, 62), (26.5, 70)], 2.0), cv.line([(37, 62), (37.5, 70)], 2.0)), bone, light=0)
    cv.part(union(cv.rrect(22.5, 66, 30, 73, 2), cv.rrect(34.5, 66, 43, 73, 2)), steel)
    body = cv.poly([(21, 44), (43, 44), (41, 64), (23, 64)])
    cv.part(body, steel)
    cv.fill(inter(cv.poly([(31, 44), (33, 44), (33, 64), (31, 64)]), body), trim, 0.8)
    cv.part(cv.rrect(21, 59, 43, 64, 1.5), "#363a4e", light=0)
    cv.part(cv.ellipse(32, 61.5, 2.6, 2.2), trim, light=0.3)
    # skull
    skull = union(cv.ellipse(32, 29, 14.5, 13.5), cv.rrect(27, 35, 45, 44, 4))
    cv.part(skull, bone, shade=0.18)
    cv.fill(cv.line([(19.5, 33), (21.5, 38)], 0.8), "#b8b29e")
    for ex in (34.5, 42.5):
        cv.fill(cv.ellipse(ex, 32, 3.3, 3.5), "#1f1a2b")
        cv.glow(cv.ellipse(ex + 0.4, 32.2, 1.4, 1.6), 0.8, "#ff4d4d", 1.0)
        cv.fill(cv.ellipse(ex + 0.4, 32.2, 1.1, 1.3), "#ffd0d0")
    cv.fill(cv.poly([(38.5, 35.5), (37.3, 38.3), (39.7, 38.3)]), "#1f1a2b")
    for tx in (31.5, 34.5, 37.5, 40.5, 43.5):
        cv.fill(cv.line([(tx, 40), (tx, 43.5)], 0.7), "#9a9484")
    # a half helm over the crown of the skull, with two horns
    helm = inter(cv.ellipse(32, 27, 16.5, 14.5), cv.rrect(0, 0, 64, 26.5, 0))
    horn(cv, [(19, 21), (12, 19), (8, 14), (8, 6)], 4.4, "#d8d2be")
    horn(cv, [(45, 21), (52, 19), (56, 14), (56, 6)], 4.4, "#d8d2be")
    cv.part(helm, steel, light=0.35)
    cv.fill(inter(cv.rrect(14, 22.5, 50, 25, 0.5), helm), trim, 0.9)
    cv.part(cv.poly([(31, 12), (34, 12), (33.5, 26.5), (31.5, 26.5)]), "#363a4e", light=0)
    # pauldrons
    cv.part(cv.ellipse(20.5, 46.5, 5.5, 4.5), steel, light=0.35)
    # cursed sword
    cv.glow(cv.line([(48, 56), (59, 19)], 5), 2.0, "#9f7bff", 0.7)
    blade(cv, 47.5, 57, 59, 19, 4.6, "#6b6f86", "#2a2d3c", "#5a2430", guard=10)
    cv.fill(cv.line([(49.5, 50), (57.5, 24)], 0.9), "#d7c8ff", 0.9)
    cv.part(cv.ellipse(43.5, 46.5, 5.5, 4.5), steel, light=0.35)
    cv.part(cv.line([(44, 50), (47, 55)], 2.0), bone, light=0)
    hand(cv, 47.5, 57.5, bone, r=3.0)


def horn(cv, path, base, color):
    """A horn tapering from `base` wide at the first point of a cubic path to a tip at the last."""
    centre = bezier(*path, steps=16)
    left, right = [], []
    for i, (x, y) in enumerate(centre):
        nx, ny = centre[min(i + 1, len(centre) - 1)]
        px, py = centre[max(i - 1, 0)]
        dx, dy = nx - px, ny - py
        n = math.hypot(dx, dy) or 1.0
        w = base / 2 * (1 - i / (len(centre) - 1)) + 0.2
        left.append((x - dy / n * w, y + dx / n * w))
        right.append((x + dy / n * w, y - dx / n * w))
    cv.part(cv.poly(left + right[::-1]), color, light=0.3)


def dagger(cv, hx, hy, tx, ty):
    blade(cv, hx, hy, tx, ty, 3.2, "#d9dcf2", "#7b4fb0", "#2d1f3d", guard=6.5, grip=2.5)


def boss3(cv):
    """Shadow assassin: deep purple hood, dark face with glowing eyes, a trailing scarf, two daggers."""
    hood, cloth, dark, glow = "#5a357f", "#3b2656", "#1c1326", "#f08cff"
    ground_shadow(cv)
    # scarf tails flying behind
    cv.part(cv.poly(bezier((24, 42), (14, 40), (8, 44), (2, 40), 12) + [(5, 47), (9, 46)] +
                    bezier((9, 46), (14, 50), (18, 47), (25, 48), 12)), "#8a4fc1")
    dagger(cv, 17.5, 60, 12, 71)
    hand(cv, 17.5, 59.5, "#3a2a4a")
    cv.part(cv.rrect(16.5, 47, 23.5, 57.5, 3), cloth)
    legs(cv, dark)
    feet(cv, "#2a1d38")
    body = torso(cv, cloth, x0=22, x1=42, flare=2.5)
    cv.fill(inter(cv.poly([(20, 53), (46, 58), (46, 61.5), (20, 56.5)]), body), "#8a4fc1")
    cv.fill(inter(cv.line([(24, 45), (37, 63)], 1.4), body), "#221634")
    # hood with a point and a shadowed face
    h = union(cv.ellipse(32, 29, 17, 16), cv.poly([(15, 24), (27, 4), (36, 14)]),
              cv.poly([(16, 32), (20, 46), (44, 46), (48, 34)]))
    cv.part(h, hood)
    face = inter(cv.ellipse(37, 32, 12, 11), cv.ellipse(32, 29, 16, 15))
    cv.part(face, dark, shade=0, light=0, outline=False)
    # mask over the lower face
    cv.part(inter(cv.poly([(24, 36), (50, 33), (50, 46), (24, 46)]), cv.ellipse(37, 32, 12.5, 11.5)), "#8a4fc1",
            light=0.3)
    for ex, ey in ((35, 30.5), (43.5, 30)):
        eye = cv.poly([(ex - 3, ey + 0.6), (ex + 2.8, ey - 1.2), (ex + 1.8, ey + 1.4)])
        cv.glow(eye, 1.2, glow, 1.0)
        cv.fill(eye, "#fde3ff")
    dagger(cv, 47.5, 56, 60, 49)
    cv.part(cv.rrect(40.5, 47, 47, 57, 3), cloth)
    hand(cv, 47.5, 56.5, "#3a2a4a")


def crack(cv, points, width=1.3):
    m = cv.line(points, width)
    cv.glow(m, 1.6, "#ff9a2e", 0.8)
    cv.fill(m, "#ffb23f")
    cv.fill(cv.line(points, width * 0.4), "#fff0b0")


def boss4(cv):
    """Lava troll: a hulking dark rock body split by glowing cracks, small horns, huge fists."""
    rock, rock2 = "#4a4150", "#3b3342"
    ground_shadow(cv, 22)
    cv.glow(cv.ellipse(32, 52, 26, 22), 4, "#ff7a1a", 0.25)
    cv.part(cv.rrect(9, 42, 20, 58, 5), rock2)
    cv.part(union(cv.rrect(20, 62, 29, 73, 3), cv.rrect(36, 62, 45, 73, 3)), rock2)
    body = union(cv.ellipse(32, 50, 19.5, 17), cv.ellipse(32, 36, 15, 10))
    cv.part(body, rock)
    crack(cv, [(22, 44), (26, 50), (24, 55), (29, 61)])
    crack(cv, [(38, 42), (41, 48), (38.5, 53), (43, 58), (42, 64)])
    crack(cv, [(31, 54), (33, 58), (31.5, 63)])
    crack(cv, [(20, 38), (17.5, 44)], 1.0)
    # head sunk between the shoulders with stubby horns
    cv.part(cv.poly([(24, 24), (20, 13), (28, 21)]), "#2b2530", light=0.3)
    cv.part(cv.poly([(41, 21), (47, 11), (46, 24)]), "#2b2530", light=0.3)
    h = cv.ellipse(35, 29, 11, 9)
    cv.part(h, rock, shade=0.2)
    cv.fill(cv.line([(31, 25.5), (36.5, 27.5)], 1.5), INK)
    cv.fill(cv.line([(39.5, 27.5), (44, 25)], 1.5), INK)
    for ex in (35, 41.5):
        e = cv.ellipse(ex, 29.5, 1.9, 1.5)
        cv.glow(e, 1.0, "#ffb23f", 1.0)
        cv.fill(e, "#fff0b0")
    mouth = cv.poly(bezier((31, 33.5), (34, 37.5), (41, 37.5), (44, 33), 14))
    cv.glow(mouth, 1.0, "#ff7a1a", 0.8)
    cv.fill(mouth, "#ff8a2e")
    cv.fill(cv.poly([(33.5, 34), (34.5, 31.5), (35.8, 34.8)]), "#e9e3d2")
    cv.fill(cv.poly([(40, 35), (41.3, 31.8), (42.3, 34.2)]), "#e9e3d2")
    # fists
    lf = cv.ellipse(11, 61, 7.5, 6.5)
    cv.part(lf, rock)
    crack(cv, [(8, 59), (11, 62), (14, 60)], 0.9)
    cv.part(cv.rrect(44, 41, 55, 57, 5), rock2)
    rf = cv.ellipse(53.5, 60, 8, 7)
    cv.part(rf, rock)
    crack(cv, [(50, 57), (53.5, 61), (57, 58.5)], 0.9)


HEROES = {"hero1": hero1, "hero2": hero2, "hero3": hero3}
BOSSES = {"boss1": boss1, "boss2": boss2, "boss3": boss3, "boss4": boss4}

# colours of the soft disc behind each portrait
PORTRAIT_TONES = {"hero1": ("#cfe3ff", "#7fb0f0"), "hero2": ("#d9f2cf", "#86c77c"), "hero3": ("#ffe1c4", "#f29a5c")}
