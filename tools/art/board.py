"""The board backdrop, the two chests and the selection marker."""

from vector import Canvas, bezier, inter, star_points, sub, union

BOARD_CELLS = 7
CELL_PITCH = 78.0
CELL_SIZE = 70.0


def stage_bg():
    """A light greyscale board (the game tints it) with a 7x7 grid of slightly darker cells."""
    cv = Canvas(600, 600, outline=2.0)
    board = cv.rrect(8, 6, 592, 590, 38)
    cv.shadow(board, 0, 4, 4, 0.22)
    cv.fill(cv.grow(board, 1.5), "#c9c9cc")
    cv.fill_image(board, cv.vgrad("#fbfbfb", "#ececee", 6, 590))
    inner = cv.rrect(18, 16, 582, 580, 30)
    cv.fill(sub(inner, cv.shrink(inner, 1.5)), "#ffffff", 0.9)
    first = 300.0 - CELL_PITCH * (BOARD_CELLS // 2)
    half = CELL_SIZE / 2
    for row in range(BOARD_CELLS):
        for col in range(BOARD_CELLS):
            cx, cy = first + col * CELL_PITCH, first + row * CELL_PITCH
            cell = cv.rrect(cx - half, cy - half, cx + half, cy + half, 11)
            # a soft lip below each cell and a darker rim above make them look sunk in
            cv.fill(sub(cv.shift(cell, 0, 2), cell), "#ffffff", 0.9)
            cv.fill(cell, "#d3d3d6")
            cv.fill_image(cv.shrink(cell, 0.8), cv.vgrad("#dadadd", "#e3e3e6", cy - half, cy + half))
            cv.fill(sub(cell, cv.shift(cell, 0, 3)), "#c4c4c8", 0.8)
    return cv


def chest(cv, gold=False):
    """A closed chest in a 64x64 design square; the gold one shines and sparkles."""
    dome = [(7.5, 30)] + bezier((7.5, 22), (8, 11), (56, 11), (56.5, 22), 24) + [(56.5, 30)]
    body = cv.rrect(8.5, 29, 55.5, 56, 4)
    lid = cv.poly(dome)
    if gold:
        # a warm halo hugging the chest, over a wider soft shine
        cv.fill_image(cv.ellipse(32, 34, 32, 30), cv.radial(32, 34, 31, (255, 230, 120, 200), (255, 190, 40, 0)))
        cv.glow(cv.grow(union(lid, body), 3.5), 2.2, "#ffd84a", 0.95)
    cv.fill(cv.blur(cv.ellipse(32, 56.5, 25, 4.5), 1.2), (30, 20, 40), 0.3)
    if gold:
        wood, wood_lid, band, rivet = "#f4b92d", "#ffcf45", "#c7751c", "#fff3b0"
    else:
        wood, wood_lid, band, rivet = "#a7683a", "#b9783f", "#5a5f73", "#c8ccd8"
    cv.part(body, wood, light=0.15)
    for y in (38, 47):
        cv.fill(inter(cv.line([(9, y), (55, y)], 1.1), body), "#000000", 0.18)
    cv.part(lid, wood_lid, light=0.25)
    cv.fill(inter(cv.line([(8, 22), (56, 22)], 1.0), lid), "#000000", 0.15)
    # iron (or dark gold) bands over lid and body
    cv.part(cv.rrect(6.5, 27, 57.5, 31.5, 1.5), band, light=0.3)
    for x in (13.5, 45.5):
        strap = inter(cv.rrect(x, 10, x + 5, 56, 1), union(lid, body))
        cv.part(strap, band, light=0.3, outline=False)
        for y in (20, 36, 50):
            cv.fill(cv.ellipse(x + 2.5, y, 1.0), rivet)
    # lock plate with a keyhole
    cv.part(cv.rrect(26.5, 24.5, 37.5, 38, 2.5), "#f5c84c" if not gold else "#fff3c4", light=0.3)
    if gold:
        cv.part(cv.poly([(32, 27), (35.2, 31), (32, 35.5), (28.8, 31)]), "#e5304a", light=0.5)
    else:
        cv.fill(cv.ellipse(32, 30, 1.8), "#3a2a24")
        cv.fill(cv.poly([(31, 30.5), (33, 30.5), (33.6, 35), (30.4, 35)]), "#3a2a24")
    if gold:
        for sx, sy, r in ((10, 10, 6.0), (55, 14, 4.5), (58, 47, 3.5), (5, 44, 3.0)):
            sparkle(cv, sx, sy, r)
        cv.fill(cv.poly(star_points(21.5, 18.5, 2.2, 0.9, 4)), "#ffffff", 0.9)


def sparkle(cv, cx, cy, r):
    """A four-pointed twinkle with a soft halo."""
    pts = star_points(cx, cy, r, r * 0.24, 4)
    m = cv.poly(pts)
    cv.glow(m, r * 0.35, "#fff2a8", 0.9)
    cv.part(m, "#ffffff", shade=0, light=0, ink=(176, 112, 20, 255))


def box(gold=False):
    cv = Canvas(64, 64, outline=1.2)
    chest(cv, gold)
    return cv


def selector():
    """A bright rounded ring, transparent inside."""
    cv = Canvas(78, 78, outline=1.0)
    outer = cv.rrect(4, 4, 74, 74, 15)
    ring = sub(outer, cv.rrect(10, 10, 68, 68, 9.5))
    cv.glow(ring, 1.8, "#ffd23f", 0.9)
    cv.fill(cv.grow(ring, 0.8), "#e09a1e")
    cv.fill_image(ring, cv.vgrad("#fffbe6", "#ffd84a", 4, 74))
    highlight = inter(ring, cv.rrect(4, 4, 74, 12, 0))
    cv.fill(highlight, "#ffffff", 0.6)
    return cv
