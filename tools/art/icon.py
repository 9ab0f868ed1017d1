"""The program's icon: the golden chest on a rounded night-blue tile, drawn anew at every size it ships in."""

import os

from board import chest
from vector import Canvas, inter

# The sizes a desktop looks for (the freedesktop hicolor theme, Windows' icon sizes).
SIZES = (16, 24, 32, 48, 64, 128, 256, 512)
WINDOW_SIZE = 128


def icon(size):
    """The icon at `size` pixels, designed on a 64-unit square."""
    k = size / 64.0
    # The outline keeps its design width at every size, with a floor so small icons keep an edge.
    outline = max(0.6, 1.2 * k)
    back = Canvas(size, size, scale=k, outline=outline)
    tile = back.rrect(2, 2, 62, 62, 13)
    back.shadow(tile, 0, 1.2, 1.2, 0.35)
    back.fill(back.grow(tile, 0.6), "#121a3a")
    back.fill_image(tile, back.vgrad("#3d5bb5", "#1b2658", 2, 62))
    back.fill_image(back.ellipse(32, 30, 26), back.radial(32, 30, 26, (255, 214, 110, 120), (255, 190, 60, 0)))
    back.fill(inter(back.rrect(6, 4.5, 58, 20, 9), back.shrink(tile, 1.6)), "#ffffff", 0.10)
    scale = k * 0.86
    front = Canvas(size, size, scale=scale, offset=(32 * (k - scale), 34 * (k - scale)), outline=outline)
    chest(front, gold=True)
    back.img.alpha_composite(front.img)
    return back


def outputs(root):
    """(path, drawing) for the window's icon and the icons of the release archives."""
    out = [(os.path.join(root, "src", "BoxDuel", "Resources", "Icon", "boxduel.png"), lambda: icon(WINDOW_SIZE))]
    for size in SIZES:
        out.append((os.path.join(root, "tools", "release", "icons", f"boxduel-{size}.png"), lambda s=size: icon(s)))
    return out


def windows_icon(root, pictures):
    """boxduel.ico for the Windows program, holding the drawn sizes up to 256."""
    path = os.path.join(root, "src", "BoxDuel", "boxduel.ico")
    largest = pictures[256]
    largest.save(path, format="ICO", sizes=[(s, s) for s in SIZES if s <= 256],
                 append_images=[pictures[s] for s in SIZES if s < 256])
    return path
