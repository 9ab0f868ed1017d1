"""Small flat-vector drawing kit on top of PIL.

Everything is drawn on a supersampled canvas in "design units" (a scale and an
offset map them to output pixels) and box-filtered down when saved, which gives
clean antialiased edges. Shapes are greyscale masks; parts are filled masks with
an optional dark outline, a shade crescent and a highlight crescent, which is
what keeps every sprite in the same look.
"""

import math

from PIL import Image, ImageChops, ImageDraw, ImageFilter

SUPERSAMPLE = 4
INK = (46, 34, 52, 255)          # the outline colour shared by every sprite
SHADE_TONE = (58, 40, 80)        # shades lean toward a cool purple, not grey
LIGHT_TONE = (255, 255, 240)


def rgba(value, alpha=255):
    """'#rrggbb' or a tuple -> an RGBA tuple."""
    if isinstance(value, str):
        value = value.lstrip("#")
        parts = [int(value[i:i + 2], 16) for i in (0, 2, 4)]
        if len(value) == 8:
            alpha = int(value[6:8], 16)
        return (parts[0], parts[1], parts[2], alpha)
    if len(value) == 3:
        return (value[0], value[1], value[2], alpha)
    return tuple(value)


def mix(a, b, t):
    a, b = rgba(a), rgba(b)
    return tuple(int(round(a[i] + (b[i] - a[i]) * t)) for i in range(4))


def darker(color, t=0.28):
    c = rgba(color)
    return mix(c, SHADE_TONE + (c[3],), t)


def lighter(color, t=0.3):
    c = rgba(color)
    return mix(c, LIGHT_TONE + (c[3],), t)


def bezier(p0, p1, p2, p3, steps=24):
    """Points of a cubic curve, both ends included."""
    out = []
    for i in range(steps + 1):
        t = i / steps
        u = 1 - t
        x = u ** 3 * p0[0] + 3 * u * u * t * p1[0] + 3 * u * t * t * p2[0] + t ** 3 * p3[0]
        y = u ** 3 * p0[1] + 3 * u * u * t * p1[1] + 3 * u * t * t * p2[1] + t ** 3 * p3[1]
        out.append((x, y))
    return out


def quad(p0, p1, p2, steps=20):
    """Points of a quadratic curve, both ends included."""
    out = []
    for i in range(steps + 1):
        t = i / steps
        u = 1 - t
        out.append((u * u * p0[0] + 2 * u * t * p1[0] + t * t * p2[0],
                    u * u * p0[1] + 2 * u * t * p1[1] + t * t * p2[1]))
    return out


def star_points(cx, cy, outer, inner, count=5, rotation=-90.0):
    pts = []
    for i in range(count * 2):
        r = outer if i % 2 == 0 else inner
        a = math.radians(rotation + i * 180.0 / count)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


class Canvas:
    """A supersampled RGBA picture addressed in design units."""

    def __init__(self, width, height, scale=1.0, offset=(0.0, 0.0), outline=1.2):
        self.width, self.height = width, height
        self.ss = SUPERSAMPLE
        self.size = (width * self.ss, height * self.ss)
        self.k = scale * self.ss
        self.ox, self.oy = offset[0] * self.ss, offset[1] * self.ss
        # outline width is given in output pixels so board sprites and portraits both read well
        self.outline = outline / scale
        self.img = Image.new("RGBA", self.size, (0, 0, 0, 0))

    # coordinates -------------------------------------------------------
    def pt(self, x, y):
        return (x * self.k + self.ox, y * self.k + self.oy)

    def pts(self, points):
        return [self.pt(x, y) for x, y in points]

    def length(self, v):
        return v * self.k

    # masks -------------------------------------------------------------
    def mask(self):
        return Image.new("L", self.size, 0)

    def ellipse(self, cx, cy, rx, ry=None):
        ry = rx if ry is None else ry
        m = self.mask()
        x0, y0 = self.pt(cx - rx, cy - ry)
        x1, y1 = self.pt(cx + rx, cy + ry)
        ImageDraw.Draw(m).ellipse((x0, y0, x1, y1), fill=255)
        return m

    def rrect(self, x0, y0, x1, y1, r):
        m = self.mask()
        a = self.pt(x0, y0)
        b = self.pt(x1, y1)
        ImageDraw.Draw(m).rounded_rectangle((a[0], a[1], b[0], b[1]), radius=self.length(r), fill=255)
        return m

    def poly(self, points):
        m = self.mask()
        ImageDraw.Draw(m).polygon(self.pts(points), fill=255)
        return m

    def line(self, points, width):
        """A stroke with round joints and caps."""
        m = self.mask()
        d = ImageDraw.Draw(m)
        p = self.pts(points)
        w = self.length(width)
        d.line(p, fill=255, width=max(1, int(round(w))), joint="curve")
        r = w / 2
        for x, y in (p[0], p[-1]):
            d.ellipse((x - r, y - r, x + r, y + r), fill=255)
        return m

    def ring(self, cx, cy, r_out, r_in):
        return sub(self.ellipse(cx, cy, r_out), self.ellipse(cx, cy, r_in))

    def shift(self, m, dx, dy):
        out = self.mask()
        out.paste(m, (int(round(self.length(dx))), int(round(self.length(dy)))))
        return out

    def grow(self, m, amount):
        """The mask dilated by about `amount` design units (blur, then a steep threshold)."""
        sigma = max(1.0, self.length(amount) / 2.0)
        blurred = m.filter(ImageFilter.GaussianBlur(sigma))
        return blurred.point(lambda v: 0 if v < 4 else min(255, (v - 4) * 48))

    def shrink(self, m, amount):
        inverted = ImageChops.invert(m)
        return ImageChops.invert(self.grow(inverted, amount))

    def blur(self, m, amount):
        return m.filter(ImageFilter.GaussianBlur(self.length(amount)))

    # painting ----------------------------------------------------------
    def fill(self, m, color, opacity=1.0):
        c = rgba(color)
        layer = Image.new("RGBA", self.size, c[:3] + (0,))
        a = m if c[3] == 255 and opacity == 1.0 else m.point(lambda v: int(v * c[3] / 255 * opacity))
        layer.putalpha(a)
        self.img = Image.alpha_composite(self.img, layer)

    def fill_image(self, m, image):
        """Paints an RGBA image (same size) through a mask."""
        layer = image.copy()
        alpha = ImageChops.multiply(layer.getchannel("A"), m)
        layer.putalpha(alpha)
        self.img = Image.alpha_composite(self.img, layer)

    def vgrad(self, top, bottom, y0=None, y1=None):
        """A vertical gradient picture between design rows y0 and y1."""
        top, bottom = rgba(top), rgba(bottom)
        h = self.size[1]
        a = 0 if y0 is None else self.pt(0, y0)[1]
        b = h if y1 is None else self.pt(0, y1)[1]
        col = Image.new("RGBA", (1, h))
        for y in range(h):
            t = 0.0 if b == a else min(1.0, max(0.0, (y - a) / (b - a)))
            col.putpixel((0, y), mix(top, bottom, t))
        return col.resize(self.size, Image.Resampling.NEAREST)

    def radial(self, cx, cy, r, inner, outer):
        """A radial gradient picture from `inner` at the centre to `outer` at radius r and beyond."""
        inner, outer = rgba(inner), rgba(outer)
        base = Image.radial_gradient("L")  # 256x256: 0 at the centre, 255 at radius 128 and beyond
        d = max(2, int(self.length(r) * 2))
        ramp = base.resize((d, d), Image.Resampling.BILINEAR)
        field = Image.new("L", self.size, 255)
        x, y = self.pt(cx, cy)
        field.paste(ramp, (int(round(x - d / 2)), int(round(y - d / 2))))
        colors = [mix(inner, outer, i / 255.0) for i in range(256)]
        channels = [field.point([colors[i][c] for i in range(256)]) for c in range(4)]
        return Image.merge("RGBA", channels)

    def part(self, m, color, outline=True, shade=0.26, light=0.28, offset=None, grad=None, ink=None):
        """A filled shape in the house style: ink outline, base fill, shade and highlight crescents."""
        if outline:
            self.fill(self.grow(m, self.outline), ink or INK)
        if grad is not None:
            self.fill_image(m, grad)
        else:
            self.fill(m, color)
        off = offset if offset is not None else max(1.2, self.outline * 1.6)
        if shade:
            crescent = sub(m, self.shift(m, -off, -off))
            self.fill(crescent, darker(color, shade))
        if light:
            crescent = sub(m, self.shift(m, off * 0.7, off * 0.7))
            self.fill(crescent, lighter(color, light), opacity=0.55)

    def shadow(self, m, dx, dy, blur, opacity=0.3, color=(30, 20, 40)):
        s = self.blur(self.shift(m, dx, dy), blur)
        self.fill(s, color, opacity)

    def glow(self, m, blur, color, opacity=1.0):
        self.fill(self.blur(m, blur), color, opacity)

    def text_mask(self, text, font_path, size, cx, cy, index=0, spacing=0.0):
        """A mask of text centred at (cx, cy); size in design units."""
        from PIL import ImageFont
        font = ImageFont.truetype(font_path, int(self.length(size)), index=index)
        m = self.mask()
        d = ImageDraw.Draw(m)
        gap = self.length(spacing)
        widths = [d.textlength(ch, font=font) for ch in text]
        total = sum(widths) + gap * (len(text) - 1)
        x, y = self.pt(cx, cy)
        x -= total / 2
        for ch, w in zip(text, widths):
            d.text((x, y), ch, font=font, fill=255, anchor="lm")
            x += w + gap
        return m

    def save(self, path):
        out = self.img.resize((self.width, self.height), Image.Resampling.BOX)
        out.save(path, format="PNG", optimize=False)
        return out


def sub(a, b):
    return ImageChops.subtract(a, b)


def union(*masks):
    out = masks[0]
    for m in masks[1:]:
        out = ImageChops.lighter(out, m)
    return out


def inter(a, b):
    return ImageChops.multiply(a, b)
