"""Blocks, special items and the item icons."""

import math

from svgkit import Doc, n, rrect, circle, ellipse, path, group, stroke
from palette import COLOURS, colour, symbol

CELL = 68


def shadow(d, cx=34, cy=60, rx=24, ry=5, a=0.28):
    return ellipse(cx, cy, rx, ry, d.rad([(0, "#1d3b16", a), (1, "#1d3b16", 0)]))


def block_body(d, c, selected=False):
    name, base, light, dark, deep = colour(c)
    out = shadow(d)
    if selected:
        out += circle(34, 33, 34, d.rad([(0.6, "#ffffff", 0.9), (1, "#ffffff", 0)]))
        fill = d.lin([(0, "#ffffff"), (0.25, light), (1, base)])
        out += rrect(3, 2, 62, 62, 18, fill, stroke("#ffffff", 3.5))
        out += rrect(6.5, 5.5, 55, 55, 15, "none", stroke(deep, 1.6))
    else:
        fill = d.lin([(0, light), (0.45, base), (1, dark)])
        out += rrect(5, 4, 58, 58, 16, fill, stroke(deep, 2))
    out += ellipse(25, 15, 15, 7, d.lin([(0, "#ffffff", 0.75), (1, "#ffffff", 0.05)]), 'transform="rotate(-18 25 15)"')
    out += symbol(c, 34, 35, 14.5, fill="#ffffff" if not selected else "#fffdf3")
    return out


def block_normal(c):
    d = Doc(CELL, CELL)
    return d.text(block_body(d, c))


def block_selected(c):
    d = Doc(CELL, CELL)
    return d.text(block_body(d, c, selected=True))


def block_empty():
    d = Doc(CELL, CELL)
    body = rrect(6, 5, 56, 56, 15, "#ffffff", 'fill-opacity="0.22" ' + stroke("#ffffff", 2) + ' stroke-opacity="0.7" stroke-dasharray="6 5"')
    return d.text(body)


def rainbow_disc(d, cx, cy, r):
    """A ball split into the six colours, each wedge with its symbol."""
    out = ""
    for i, (nm, base, light, dark, deep) in enumerate(COLOURS):
        a0 = math.radians(-90 + i * 60)
        a1 = math.radians(-90 + (i + 1) * 60)
        x0, y0 = cx + r * math.cos(a0), cy + r * math.sin(a0)
        x1, y1 = cx + r * math.cos(a1), cy + r * math.sin(a1)
        out += path("M%s,%s L%s,%s A%s,%s 0 0 1 %s,%s Z" % (n(cx), n(cy), n(x0), n(y0), n(r), n(r), n(x1), n(y1)), base)
    out += circle(cx, cy, r, d.rad([(0, "#ffffff", 0.55), (0.5, "#ffffff", 0.1), (1, "#000000", 0.18)], fx=0.35, fy=0.3))
    return out


def block_rainbow(c):
    d = Doc(CELL, CELL)
    name, base, light, dark, deep = colour(c)
    out = shadow(d)
    out += circle(34, 33, 29, "#ffffff", stroke("#fff6d8", 2))
    out += rainbow_disc(d, 34, 33, 27)
    out += circle(34, 33, 14, d.lin([(0, light), (1, base)]), stroke("#ffffff", 3))
    out += symbol(c, 34, 33.5, 8.5)
    out += ellipse(24, 18, 9, 4.5, "#ffffff", 'opacity="0.6" transform="rotate(-30 24 18)"')
    return d.text(out)


def rocket_shape(d):
    """A rocket pointing right, centred on the origin, about 50 units long."""
    flame = path("M-22,0 C-28,-7 -34,-4 -38,0 C-34,4 -28,7 -22,0 Z", d.lin([(0, "#fff27a"), (1, "#ff8a1e")], 0, 0, 1, 0))
    fins = (path("M-16,-7 L-24,-15 L-10,-9 Z", "#e03b3b", stroke("#8c1d1d", 1.6))
            + path("M-16,7 L-24,15 L-10,9 Z", "#e03b3b", stroke("#8c1d1d", 1.6)))
    body = path("M-20,-8 L8,-8 C16,-8 22,-4 26,0 C22,4 16,8 8,8 L-20,8 C-22,4 -22,-4 -20,-8 Z",
                d.lin([(0, "#ffffff"), (0.6, "#e9eef5"), (1, "#b9c4d3")]), stroke("#56637a", 1.8))
    nose = path("M12,-7.4 C18,-6.5 22,-3.5 26,0 C22,3.5 18,6.5 12,7.4 C14,3 14,-3 12,-7.4 Z", "#e8473f", stroke("#8c1d1d", 1.4))
    window = circle(0, 0, 4.5, d.lin([(0, "#bfe6ff"), (1, "#4a9ee0")]), stroke("#56637a", 1.6))
    return flame + fins + body + nose + window


def arrows(horizontal):
    a = path("M-31,-5 L-37,0 L-31,5 M31,-5 L37,0 L31,5", "none", stroke("#ffffff", 3))
    return a if horizontal else group(a, rot=90)


def item_token(d):
    out = shadow(d)
    out += rrect(5, 4, 58, 58, 18, d.lin([(0, "#e6f7ff"), (1, "#8fd0f0")]), stroke("#2f7ea8", 2))
    out += ellipse(26, 14, 14, 6, "#ffffff", 'opacity="0.6"')
    return out


def item_rocket(horizontal):
    d = Doc(CELL, CELL)
    out = item_token(d)
    out += group(rocket_shape(d), 34, 34, 0.9, 0 if horizontal else -90)
    out += group(arrows(True), 34, 34, 0.78, 0 if horizontal else 90)
    return d.text(out)


def bomb_shape(d):
    out = circle(0, 3, 19, d.rad([(0, "#6f7d99"), (0.6, "#3a4258"), (1, "#1d2233")], fx=0.35, fy=0.3), stroke("#12151f", 2))
    out += rrect(-6, -20, 12, 7, 2, "#8a93a8", stroke("#12151f", 1.6))
    out += path("M0,-20 C2,-27 8,-28 12,-25", "none", stroke("#8a6a3a", 2.6))
    spark = ""
    for i in range(8):
        a = math.radians(i * 45)
        spark += '<line x1="%s" y1="%s" x2="%s" y2="%s" %s/>' % (n(14 + 3 * math.cos(a)), n(-25 + 3 * math.sin(a)),
                                                                n(14 + 7 * math.cos(a)), n(-25 + 7 * math.sin(a)), stroke("#ffd23f", 2))
    out += spark + circle(14, -25, 3.2, "#fff6b0")
    out += ellipse(-7, -4, 6, 4, "#ffffff", 'opacity="0.5" transform="rotate(-35 -7 -4)"')
    return out


def item_bomb():
    d = Doc(CELL, CELL)
    out = item_token(d)
    out += group(bomb_shape(d), 33, 36, 0.95)
    return d.text(out)


def icon(size, inner_fn, scale):
    d = Doc(size, size)
    return d.text(group(inner_fn(d), size / 2, size / 2, scale))


def draw_item_rocket():
    return icon(44, lambda d: rocket_shape(d), 0.8)


def draw_item_bomb():
    return icon(44, lambda d: bomb_shape(d), 0.9)


def draw_item_color():
    return icon(44, lambda d: rainbow_disc(d, 0, 0, 19) + circle(0, 0, 19, "none", stroke("#ffffff", 2.5)), 1)


def piggy_coin():
    d = Doc(30, 30)
    out = circle(15, 15, 13, d.lin([(0, "#fff0a0"), (0.5, "#f6c431"), (1, "#c98a0e")]), stroke("#8a5a06", 1.6))
    out += circle(15, 15, 9.5, "none", stroke("#fff3b8", 1.2))
    out += ellipse(15, 16, 6, 4.5, "#f59ab0", stroke("#a14a62", 1.2))
    out += circle(13, 16, 1.1, "#a14a62") + circle(17, 16, 1.1, "#a14a62")
    return d.text(out)


def write_all(w):
    for c in range(1, 7):
        w("blockNormal_%d" % (c - 1), block_normal(c))
        w("blockSelected_%d" % (c - 1), block_selected(c))
        w("blockRainbow_%d" % (c - 1), block_rainbow(c))
    w("blockEmpty", block_empty())
    w("itemRocketH", item_rocket(True))
    w("itemRocketV", item_rocket(False))
    w("itemBomb", item_bomb())
    w("itemPiggyCoin", piggy_coin())
    w("drawItemRocket", draw_item_rocket())
    w("drawItemBomb", draw_item_bomb())
    w("drawItemColor", draw_item_color())
