"""The six block colours and the symbol each one always carries.

Colour index c (1..6) is entry c - 1. The symbol makes a colour readable
without telling hues apart: heart, star, leaf, drop, moon, flower.
"""

import math

from svgkit import n, circle, path, group, star_points, stroke

# name, base, light, dark, deep (outline)
COLOURS = [
    ("red", "#ec4a52", "#ff9a94", "#b8283a", "#7c1424"),
    ("yellow", "#f7c531", "#ffec8a", "#d48d0f", "#8f5806"),
    ("green", "#5dba44", "#b2ec84", "#2f8a2c", "#1b5a1e"),
    ("blue", "#3f93e6", "#99d0ff", "#1f5fb4", "#123c7a"),
    ("purple", "#9d5fdb", "#d7b0ff", "#6a35a8", "#441f72"),
    ("orange", "#f48c2e", "#ffc684", "#c05a12", "#7e3606"),
]

SYMBOLS = ["heart", "star", "leaf", "drop", "moon", "flower"]


def colour(c):
    """Palette entry of colour index c (1..6)."""
    return COLOURS[c - 1]


def symbol_shape(kind, fill, line, width):
    """The symbol in a unit box (radius 1 around the origin)."""
    st = stroke(line, width)
    if kind == "heart":
        return path("M0,0.92 C-0.18,0.78 -1,0.28 -1,-0.3 C-1,-0.74 -0.64,-1 -0.32,-1 "
                    "C-0.12,-1 0,-0.86 0,-0.66 C0,-0.86 0.12,-1 0.32,-1 C0.64,-1 1,-0.74 1,-0.3 "
                    "C1,0.28 0.18,0.78 0,0.92 Z", fill, st)
    if kind == "star":
        return '<polygon points="%s" fill="%s" %s/>' % (star_points(0, 0.06, 1.05, 0.46), fill, st)
    if kind == "leaf":
        body = path("M0,-1 C0.78,-0.55 0.8,0.38 0,0.95 C-0.8,0.38 -0.78,-0.55 0,-1 Z", fill, st)
        rib = path("M0,-0.6 L0,0.7 M0,0.05 L0.32,-0.22 M0,0.38 L-0.3,0.12", "none", stroke(line, width * 0.8))
        return group(body + rib, rot=28)
    if kind == "drop":
        return path("M0,-1.02 C0.32,-0.5 0.78,-0.06 0.78,0.32 C0.78,0.76 0.43,1 0,1 "
                    "C-0.43,1 -0.78,0.76 -0.78,0.32 C-0.78,-0.06 -0.32,-0.5 0,-1.02 Z", fill, st)
    if kind == "moon":
        # outer arc through the left, inner arc back through the middle
        return path("M0.28,-0.96 A1,1 0 1 0 0.28,0.96 A0.78,0.78 0 1 1 0.28,-0.96 Z", fill, st)
    if kind == "flower":
        petals = ""
        for i in range(5):
            a = math.radians(-90 + i * 72)
            petals += circle(0.52 * math.cos(a), 0.52 * math.sin(a), 0.44, fill, st)
        return petals + circle(0, 0, 0.34, line, "")
    raise ValueError(kind)


def symbol(c, cx, cy, r, fill="#ffffff", line=None, width=None, opacity=1):
    """Symbol of colour index c centred at (cx, cy) with radius r (design units)."""
    kind = SYMBOLS[c - 1]
    deep = colour(c)[4]
    line = line or deep
    width = width if width is not None else 2.4 / r
    extra = ' opacity="%s"' % n(opacity) if opacity < 1 else ""
    return group(symbol_shape(kind, fill, line, width), cx, cy, r, extra=extra.strip())
