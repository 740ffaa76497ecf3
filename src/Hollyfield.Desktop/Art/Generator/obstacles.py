"""Obstacles and covers, every stage and every colour they can take.

Each drawing is a function (d) -> SVG body in its own box: 68 x 68 for one
cell, 136 x 136 for 2 x 2 obstacles, 136 x 68 for the tractor, smaller boxes
for the pieces that sit on a multi-part obstacle. FRAGMENTS maps a picture
name to (width, height, function) so that mission icons can reuse them.
"""

import math

from svgkit import Doc, n, rrect, circle, ellipse, path, group, stroke, star_points
from palette import colour, symbol
from blocks import shadow

INK = "#4a2c17"  # shared outline colour of wooden and earthy things
FRAGMENTS = {}


def frag(name, w=68, h=68):
    def register(fn):
        FRAGMENTS[name] = (w, h, fn)
        return fn
    return register


def eyes(x1, x2, y, r=3.2, sleepy=False):
    if sleepy:
        return path("M%s,%s q%s,%s %s,0 M%s,%s q%s,%s %s,0" % (
            n(x1 - r), n(y), n(r), n(r * 0.9), n(2 * r), n(x2 - r), n(y), n(r), n(r * 0.9), n(2 * r)),
            "none", stroke("#2b1a10", 1.8))
    out = ""
    for x in (x1, x2):
        out += circle(x, y, r, "#2b1a10") + circle(x - r * 0.35, y - r * 0.4, r * 0.38, "#ffffff")
    return out


def zzz(x, y):
    """Two sleepy z's drawn as strokes (no font needed)."""
    out = ""
    for (zx, zy, s) in ((x, y, 7), (x + 8, y - 9, 5)):
        p = "M%s,%s l%s,0 l%s,%s l%s,0" % (n(zx), n(zy - s), n(s), n(-s), n(s), n(s))
        out += path(p, "none", stroke("#ffffff", 4)) + path(p, "none", stroke("#5b6fd6", 2))
    return out


def cheeks(x1, x2, y):
    return circle(x1, y, 2.6, "#ff8aa0", 'opacity="0.7"') + circle(x2, y, 2.6, "#ff8aa0", 'opacity="0.7"')


# ---- crates and boxes -------------------------------------------------------

def crate(d, light="#e8b574", base="#cf9251", dark="#a4672f", line=INK, x=7, y=6, w=54, h=54):
    out = shadow(d)
    out += rrect(x, y, w, h, 7, d.lin([(0, light), (0.5, base), (1, dark)]), stroke(line, 2.2))
    # planks
    for i in (1, 2):
        yy = y + h * i / 3
        out += '<line x1="%s" y1="%s" x2="%s" y2="%s" %s opacity="0.45"/>' % (n(x + 3), n(yy), n(x + w - 3), n(yy), stroke(line, 1.4))
    out += rrect(x + 3, y + 2.5, w - 6, 4, 2, "#ffffff", 'opacity="0.3"')
    return out


def brace(line=INK, fill="#b97a3e"):
    return path("M14,50 L50,14 L55,19 L19,55 Z", fill, stroke(line, 1.8))


def band(y, fill="#8d97a6", line="#3c4350"):
    out = rrect(5, y, 58, 8, 2.5, fill, stroke(line, 1.6))
    out += circle(11, y + 4, 1.6, "#e8ecf2") + circle(57, y + 4, 1.6, "#e8ecf2")
    return out


def corner_plates(fill="#8d97a6", line="#3c4350"):
    out = ""
    for (cx, cy, rot) in ((9, 8, 0), (59, 8, 90), (59, 58, 180), (9, 58, 270)):
        out += group(path("M-3,-3 L11,-3 L11,2 L2,2 L2,11 L-3,11 Z", fill, stroke(line, 1.4)), cx, cy, rot=rot)
    return out


def box_stage(d, health):
    out = crate(d)
    out += brace()
    if health >= 2:
        out += band(18) + band(42)
    if health >= 3:
        out += corner_plates()
    return out


for _h in (1, 2, 3):
    frag("obstacleBox_%d" % (_h - 1))(lambda d, h=_h: box_stage(d, h))


def colour_box(d, c, health=3):
    """Coloured crate; the painted plate and its symbol stay at every stage."""
    nm, base, light, dark, deep = colour(c)
    out = crate(d)
    if health >= 2:
        out += band(18) + band(42)
    if health >= 3:
        out += corner_plates("#c9a06a", INK)
    # a painted plate on the natural wood keeps it apart from a plain block
    out += rrect(17, 16, 34, 34, 8, d.lin([(0, light), (1, base)]), stroke(deep, 2.2))
    out += symbol(c, 34, 33.5, 10.5, fill="#ffffff")
    return out


for _c in range(1, 7):
    frag("obstacleColorBox_%d" % (_c - 1))(lambda d, c=_c: colour_box(d, c))
    frag("obstacleColorBoxHealth2_%d" % (_c - 1))(lambda d, c=_c: colour_box(d, c, 2))
    frag("obstacleColorBoxHealth1_%d" % (_c - 1))(lambda d, c=_c: colour_box(d, c, 1))


def metal_box(d, health):
    out = crate(d, "#dfe5ec", "#aeb8c6", "#7c8797", "#343b47")
    for (x, y) in ((12, 11), (56, 11), (12, 55), (56, 55)):
        out += circle(x, y, 2.4, "#eef2f7", stroke("#343b47", 1.2))
    out += rrect(20, 22, 28, 22, 4, d.lin([(0, "#cfd6df"), (1, "#8f9aa9")]), stroke("#343b47", 1.8))
    out += path("M27,33 L41,33 M34,26 L34,40", "none", stroke("#343b47", 2.4))
    if health >= 2:
        out += band(6, "#6f7a8a") + band(52, "#6f7a8a")
    if health >= 3:
        out += path("M8,30 L60,30 M8,37 L60,37", "none", stroke("#343b47", 1.2) + ' opacity="0.6"')
    return out


for _h in (1, 2, 3):
    frag("obstacleBoxMetal_%d" % (_h - 1))(lambda d, h=_h: metal_box(d, h))


# ---- balloons ---------------------------------------------------------------

def balloon(d, c=None, cx=34, cy=28, s=1.0):
    if c is None:
        base, light, dark, deep = "#f3efe6", "#ffffff", "#cfc6b5", "#7d7260"
    else:
        nm, base, light, dark, deep = colour(c)
    out = path("M%s,%s q-3,8 2,14 q4,5 -1,10" % (n(cx), n(cy + 24 * s)), "none", stroke("#8a7a66", 1.4))
    out += path("M%s,%s l-4,5 l8,0 Z" % (n(cx), n(cy + 21 * s)), dark, stroke(deep, 1.4))
    out += ellipse(cx, cy, 20 * s, 23 * s, d.rad([(0, light), (0.55, base), (1, dark)], fx=0.35, fy=0.3), stroke(deep, 2))
    out += ellipse(cx - 8 * s, cy - 10 * s, 5 * s, 8 * s, "#ffffff", 'opacity="0.55" transform="rotate(25 %s %s)"' % (n(cx - 8 * s), n(cy - 10 * s)))
    if c is None:
        for (x, y) in ((cx + 6, cy - 6), (cx - 6, cy + 8), (cx + 8, cy + 10)):
            out += circle(x, y, 3 * s, "#f5b7c8", 'opacity="0.8"')
    else:
        out += symbol(c, cx + 1 * s, cy + 2 * s, 9 * s, fill="#ffffff", opacity=0.95)
    return out


@frag("obstacleBalloonPlain")
def balloon_plain(d):
    return shadow(d, ry=4, a=0.18) + balloon(d)


for _c in range(1, 7):
    frag("obstacleBalloon_%d" % (_c - 1))(lambda d, c=_c: shadow(d, ry=4, a=0.18) + balloon(d, c))


# ---- plants and farm things --------------------------------------------------

def bush_body(d):
    out = shadow(d)
    g = d.rad([(0, "#9fe06a"), (0.7, "#54a83a"), (1, "#2f7a26")], fx=0.4, fy=0.3)
    for (x, y, r) in ((20, 40, 15), (48, 40, 15), (34, 30, 18), (34, 44, 16)):
        out += circle(x, y, r, g, stroke("#1f5a1c", 2))
    for (x, y) in ((22, 36), (44, 30), (40, 48), (28, 48)):
        out += circle(x, y, 2.6, "#e8384a", stroke("#8c1d2a", 0.8))
    return out


@frag("obstacleBush")
def bush(d):
    ears = ""
    for x, rot in ((28, -12), (40, 12)):
        ears += group(ellipse(0, 0, 4.5, 12, "#f7f1ea", stroke("#6e5a4a", 1.6)) + ellipse(0, 1, 2, 8, "#f6b3c3"), x, 14, rot=rot)
    return ears + bush_body(d)


@frag("obstacleTree")
def tree(d):
    out = shadow(d)
    out += path("M30,60 L31,40 L37,40 L38,60 Z", "#9b6334", stroke(INK, 1.8))
    g = d.rad([(0, "#a8e57a"), (0.7, "#4fa53a"), (1, "#2b7324")], fx=0.4, fy=0.3)
    out += circle(34, 28, 21, g, stroke("#1f5a1c", 2))
    out += circle(22, 24, 10, g, stroke("#1f5a1c", 1.6)) + circle(46, 24, 10, g, stroke("#1f5a1c", 1.6))
    out += circle(34, 24, 15, g)
    for (x, y) in ((26, 30), (42, 20), (38, 34), (30, 18)):
        out += circle(x, y, 3.2, "#ee4b4b", stroke("#8c1d1d", 1))
    return out


@frag("obstacleClover")
def clover(d):
    out = shadow(d)
    out += path("M34,36 C36,46 40,52 44,60", "none", stroke("#2f7a26", 3))
    g = d.rad([(0, "#b6f08a"), (1, "#3f9a33")], fx=0.4, fy=0.35)
    for rot in (0, 90, 180, 270):
        out += group(path("M0,0 C-4,-6 -14,-8 -14,-15 C-14,-20 -8,-22 -5,-19 C-3,-17 -1,-15 0,-12 "
                          "C1,-15 3,-17 5,-19 C8,-22 14,-20 14,-15 C14,-8 4,-6 0,0 Z", g, stroke("#1f5a1c", 1.6)),
                     34, 34, rot=rot + 45)
    out += circle(34, 34, 3, "#ffe46b")
    return out


@frag("obstacleCarrot", 32, 40)
def carrot(d):
    out = ""
    for rot in (-25, 0, 25):
        out += group(ellipse(0, -7, 3.2, 8, "#4fae3a", stroke("#1f5a1c", 1.2)), 16, 14, rot=rot)
    out += path("M8,14 C8,10 24,10 24,14 L17,38 C16.5,39.5 15.5,39.5 15,38 Z",
                d.lin([(0, "#ffb25a"), (1, "#ec6d12")], 0, 0, 1, 0), stroke("#8a3a06", 1.6))
    out += path("M11,21 l4,1 M18,27 l4,-1 M13,31 l3,1", "none", stroke("#8a3a06", 1.2))
    return out


@frag("obstacleCarrotFarm", 136, 136)
def carrot_farm(d):
    out = ellipse(68, 128, 60, 7, d.rad([(0, "#1d3b16", 0.3), (1, "#1d3b16", 0)]))
    out += rrect(4, 6, 128, 124, 22, d.lin([(0, "#8fd35a"), (1, "#4f9a2e")]), stroke("#2c6e2a", 2.5))
    out += rrect(14, 16, 108, 104, 14, d.lin([(0, "#a87345"), (1, "#6f4524")]), stroke(INK, 2.2))
    for y in (40, 70, 100):
        out += rrect(20, y - 8, 96, 12, 6, "#8a5a30", stroke("#4f2f17", 1.4))
        out += rrect(24, y - 7, 88, 3, 1.5, "#c08a5a", 'opacity="0.6"')
    for (x, y) in ((10, 10), (126, 10), (10, 126), (126, 126)):
        out += circle(x, y, 5, "#ffe066", stroke("#b58a06", 1.2))
    return out


@frag("obstacleSponge")
def sponge(d):
    out = shadow(d)
    out += rrect(8, 14, 52, 40, 9, d.lin([(0, "#fff08a"), (1, "#e6b526")]), stroke("#8a6206", 2))
    out += rrect(8, 40, 52, 14, 7, "#5fbf7a", stroke("#2c6e40", 2))
    for (x, y, r) in ((18, 22, 3), (30, 28, 4), (44, 22, 3), (52, 32, 2.5), (22, 34, 2.5), (40, 34, 2)):
        out += circle(x, y, r, "#d8a21e", 'opacity="0.8"')
    out += rrect(12, 17, 44, 3, 1.5, "#ffffff", 'opacity="0.5"')
    return out


@frag("obstacleMud")
def mud(d):
    out = path("M10,44 C6,34 16,28 24,30 C26,20 40,20 44,28 C52,24 62,32 58,42 C64,48 56,58 46,54 "
               "C40,60 28,60 22,54 C12,58 4,50 10,44 Z", d.rad([(0, "#9a6a40"), (1, "#5c3a1e")], fx=0.4, fy=0.35),
               stroke("#3a2210", 2))
    for (x, y, r) in ((26, 38, 4), (40, 36, 3), (34, 46, 2.5)):
        out += circle(x, y, r, "#c08a5a", 'opacity="0.7"')
    out += circle(14, 24, 3, "#6f4526") + circle(56, 22, 2.4, "#6f4526")
    return out


@frag("obstacleMudBottle")
def mud_bottle(d):
    out = shadow(d)
    out += rrect(27, 8, 14, 8, 2, "#c9a06a", stroke(INK, 1.6))
    out += path("M25,16 L43,16 L43,22 C52,26 54,32 54,40 L54,52 C54,57 50,60 45,60 L23,60 C18,60 14,57 14,52 "
                "L14,40 C14,32 16,26 25,22 Z", d.lin([(0, "#e8f6ff", 0.9), (1, "#b6d8ea", 0.9)]), stroke("#3f6f88", 2))
    out += path("M16,38 C24,34 44,42 52,37 L52,52 C52,56 49,58 45,58 L23,58 C19,58 16,56 16,52 Z",
                d.lin([(0, "#8d5b32"), (1, "#5a3518")]))
    out += rrect(19, 24, 5, 24, 2.5, "#ffffff", 'opacity="0.6"')
    return out


@frag("obstacleBrocoli")
def brocoli(d):
    out = shadow(d)
    out += path("M28,60 L30,40 L38,40 L40,60 Z", "#9ccf6a", stroke("#2c6e2a", 1.8))
    g = d.rad([(0, "#7fd05a"), (1, "#2e8a36")], fx=0.4, fy=0.3)
    for (x, y, r) in ((22, 32, 11), (46, 32, 11), (34, 22, 13), (34, 36, 10)):
        out += circle(x, y, r, g, stroke("#1a5a22", 1.8))
    for (x, y) in ((30, 20), (38, 26), (24, 30), (46, 30), (34, 36)):
        out += circle(x, y, 1.6, "#1a5a22", 'opacity="0.6"')
    return out


@frag("obstacleBrocoliFull")
def brocoli_in_crate(d):
    g = d.rad([(0, "#7fd05a"), (1, "#2e8a36")], fx=0.4, fy=0.3)
    out = ""
    for (x, y, r) in ((22, 22, 10), (46, 22, 10), (34, 15, 11)):
        out += circle(x, y, r, g, stroke("#1a5a22", 1.8))
    out += crate(d, "#e4c08e", "#c99a5e", "#9f6e36", x=7, y=26, w=54, h=34)
    out += rrect(18, 34, 32, 16, 3, "#f6e4c2", stroke(INK, 1.4))
    out += path("M24,42 L44,42", "none", stroke("#2e8a36", 3))
    return out



@frag("obstaclePistachio")
def pistachio_open(d):
    out = shadow(d)
    out += path("M12,40 C10,24 24,14 34,20 L34,54 C22,56 13,50 12,40 Z", d.lin([(0, "#f5e6c6"), (1, "#cdb385")]), stroke("#7a6034", 2))
    out += path("M56,40 C58,24 44,14 34,20 L34,54 C46,56 55,50 56,40 Z", d.lin([(0, "#efdcb4"), (1, "#c2a773")]), stroke("#7a6034", 2))
    out += ellipse(34, 38, 10, 14, d.rad([(0, "#b6e07a"), (1, "#5f9a2c")], fx=0.4, fy=0.3), stroke("#3b6a1a", 1.8))
    out += ellipse(30, 32, 3, 5, "#ffffff", 'opacity="0.45"')
    return out


@frag("obstaclePistachioFull")
def pistachio_closed(d):
    out = shadow(d)
    out += ellipse(34, 36, 22, 24, d.rad([(0, "#fbf0d6"), (0.7, "#dcc394"), (1, "#b49560")], fx=0.4, fy=0.3), stroke("#7a6034", 2))
    out += path("M34,13 C28,24 28,48 34,60", "none", stroke("#7a6034", 1.8))
    out += path("M34,13 C36,20 37,26 36,32", "none", stroke("#6aa03a", 2.4))
    out += ellipse(26, 26, 4, 7, "#ffffff", 'opacity="0.5"')
    return out


@frag("obstacleGoldStone")
def gold_nugget(d):
    out = shadow(d)
    out += path("M14,44 L20,24 L36,16 L52,24 L56,42 L44,56 L24,56 Z",
                d.lin([(0, "#fff2a0"), (0.5, "#f6c431"), (1, "#c07f0b")]), stroke("#7a4f06", 2))
    out += path("M20,24 L32,34 L36,16 M32,34 L52,24 M32,34 L24,56 M32,34 L56,42", "none", stroke("#b67a0c", 1.2))
    out += '<polygon points="%s" fill="#ffffff" opacity="0.9"/>' % star_points(24, 22, 5, 1.8, 4)
    return out


@frag("obstacleGoldStoneFull")
def gold_stone(d):
    out = shadow(d)
    out += path("M10,44 C8,28 20,14 36,14 C52,14 62,28 58,44 C56,54 46,60 34,60 C20,60 11,54 10,44 Z",
                d.rad([(0, "#b9b3a8"), (0.7, "#857d70"), (1, "#5e574c")], fx=0.4, fy=0.3), stroke("#3a342c", 2))
    out += path("M18,34 L28,30 L34,38 L46,32", "none", stroke("#f6c431", 3.2))
    out += path("M26,48 L36,46 L42,52", "none", stroke("#f6c431", 2.6))
    out += circle(46, 24, 3, "#ffe066")
    out += ellipse(24, 24, 6, 3.5, "#ffffff", 'opacity="0.35" transform="rotate(-30 24 24)"')
    return out


@frag("obstacleCornCanFull")
def corn_can(d):
    out = shadow(d)
    out += rrect(14, 10, 40, 50, 6, d.lin([(0, "#dfe5ec"), (0.5, "#ffffff"), (1, "#9aa6b5")], 0, 0, 1, 0), stroke("#3c4350", 2))
    out += rrect(14, 22, 40, 26, 2, "#3f9a48", stroke("#1f5a24", 1.6))
    out += ellipse(34, 35, 7, 10, "#ffd24a", stroke("#a07206", 1.4))
    out += path("M27,30 C22,34 24,42 30,44 M41,30 C46,34 44,42 38,44", "none", stroke("#9be06a", 2.4))
    out += ellipse(34, 11, 20, 4, "#c9d1dc", stroke("#3c4350", 1.6))
    return out


@frag("obstacleCornCan")
def corn_can_open(d):
    out = shadow(d)
    out += rrect(14, 16, 40, 44, 6, d.lin([(0, "#dfe5ec"), (0.5, "#ffffff"), (1, "#9aa6b5")], 0, 0, 1, 0), stroke("#3c4350", 2))
    out += rrect(14, 28, 40, 22, 2, "#3f9a48", stroke("#1f5a24", 1.6))
    out += ellipse(34, 17, 20, 5, "#8a6a12", stroke("#3c4350", 1.6))
    for (x, y) in ((26, 15), (32, 13), (38, 15), (44, 16), (29, 18), (36, 18), (22, 17)):
        out += circle(x, y, 3, "#ffd24a", stroke("#a07206", 0.9))
    out += path("M52,14 C58,6 62,8 60,14 L54,18 Z", "#c9d1dc", stroke("#3c4350", 1.4))
    return out


# ---- eggs, gifts, popcorn, seals --------------------------------------------

def egg_shape(d, cx=34, cy=36, s=1.0):
    return path("M%s,%s C%s,%s %s,%s %s,%s C%s,%s %s,%s %s,%s Z" % (
        n(cx), n(cy - 24 * s), n(cx + 18 * s), n(cy - 24 * s), n(cx + 20 * s), n(cy + 20 * s), n(cx), n(cy + 22 * s),
        n(cx - 20 * s), n(cy + 20 * s), n(cx - 18 * s), n(cy - 24 * s), n(cx), n(cy - 24 * s)),
        d.rad([(0, "#ffffff"), (0.7, "#fbeedb"), (1, "#dcc6a6")], fx=0.38, fy=0.3), stroke("#8a6a44", 2))


def egg_spots():
    return circle(28, 26, 2.4, "#e6cfa8") + circle(40, 40, 3, "#e6cfa8") + circle(30, 46, 2, "#e6cfa8")


def nest(d, cx=34, cy=54, w=26):
    out = ellipse(cx, cy, w, 9, d.lin([(0, "#d9a85c"), (1, "#9a6a2a")]), stroke(INK, 1.8))
    for i in range(5):
        x = cx - w + 8 + i * (w * 2 - 16) / 4
        out += path("M%s,%s l8,-4" % (n(x - 4), n(cy + 2)), "none", stroke("#7a4f1f", 1.4))
    return out


@frag("obstacleChickEggFull")
def egg_full(d):
    return shadow(d) + egg_shape(d, cy=32, s=0.95) + egg_spots() + nest(d)


@frag("obstacleChickEgg_0")
def egg_whole(d):
    return shadow(d) + egg_shape(d) + egg_spots()


@frag("obstacleChickEgg_1")
def egg_cracked(d):
    return (shadow(d) + egg_shape(d) + egg_spots()
            + path("M20,30 L27,36 L32,28 L38,37 L44,30 L48,34", "none", stroke("#8a6a44", 2)))


@frag("obstacleChickEgg_2")
def egg_hatched(d):
    out = shadow(d)
    out += circle(34, 30, 15, d.rad([(0, "#fff6a0"), (1, "#f5c93a")], fx=0.4, fy=0.3), stroke("#a07206", 2))
    out += eyes(29, 39, 28, 2.6) + path("M31,33 L37,33 L34,38 Z", "#f08a2c", stroke("#a0520f", 1))
    out += path("M30,15 q4,-6 4,0 q3,-5 4,1", "none", stroke("#d9a012", 1.8))
    out += path("M12,44 L18,38 L24,44 L30,38 L36,44 L42,38 L48,44 L54,38 L56,44 C56,56 46,60 34,60 C22,60 12,56 12,44 Z",
                d.lin([(0, "#ffffff"), (1, "#e3cfae")]), stroke("#8a6a44", 2))
    return out


def gift(d, ribbon=True, bow=True, ajar=False, tag=False):
    out = shadow(d)
    body = d.lin([(0, "#ff9ab6"), (1, "#e4507c")])
    out += rrect(10, 26, 48, 34, 5, body, stroke("#8a2446", 2))
    lid_y = 14 if ajar else 18
    lid = rrect(6, lid_y, 56, 12, 4, d.lin([(0, "#ffb5ca"), (1, "#ee6a92")]), stroke("#8a2446", 2))
    if ajar:
        lid = group(lid, 0, 0, rot=-10)
    if ribbon:
        out += rrect(29, 26, 10, 34, 1, "#ffe066", stroke("#b58a06", 1.4))
    out += lid
    if ribbon:
        out += group(rrect(29, lid_y, 10, 12, 1, "#ffe066", stroke("#b58a06", 1.4)), 0, 0, rot=-10 if ajar else 0)
    if bow:
        out += path("M34,18 C26,4 14,10 22,18 Z M34,18 C42,4 54,10 46,18 Z", "#ffe066", stroke("#b58a06", 1.6))
        out += circle(34, 18, 3.5, "#ffd21f", stroke("#b58a06", 1.4))
    if tag:
        out += rrect(46, 34, 10, 14, 2, "#fffbe8", stroke("#8a6a44", 1.2))
        out += '<polygon points="%s" fill="#e4507c"/>' % star_points(51, 41, 3.5, 1.5)
    return out


frag("obstacleGiftBoxFull")(lambda d: gift(d, tag=True))
frag("obstacleGiftBox_0")(lambda d: gift(d))
frag("obstacleGiftBox_1")(lambda d: gift(d, bow=False, ajar=True))


def popcorn(d, full):
    out = shadow(d)
    kernels = ((22, 22), (30, 16), (38, 18), (46, 22), (26, 28), (34, 24), (42, 28)) if full else ((26, 28), (34, 25), (42, 28))
    for (x, y) in kernels:
        out += circle(x, y, 6, d.rad([(0, "#ffffff"), (1, "#f3dea0")]), stroke("#b08a3a", 1.3))
    out += path("M16,28 L52,28 L47,60 L21,60 Z", "#ffffff", stroke("#8a2424", 2))
    for x in (22, 34, 46):
        out += path("M%s,28 L%s,28 L%s,60 L%s,60 Z" % (n(x - 3), n(x + 3), n(x + 2), n(x - 2)), "#e8473f")
    out += path("M16,28 L52,28 L47,60 L21,60 Z", "none", stroke("#8a2424", 2))
    return out


frag("obstaclePopCornFull")(lambda d: popcorn(d, True))
frag("obstaclePopCorn")(lambda d: popcorn(d, False))


def seal_animal(d, cx=34, cy=40, s=1.0, sleepy=False):
    out = ellipse(cx, cy + 4 * s, 18 * s, 14 * s, d.rad([(0, "#c9d6e2"), (1, "#7f93a8")], fx=0.4, fy=0.3), stroke("#3d4f63", 2))
    out += circle(cx, cy - 8 * s, 12 * s, d.rad([(0, "#dbe5ee"), (1, "#8da1b5")], fx=0.4, fy=0.3), stroke("#3d4f63", 2))
    out += eyes(cx - 5 * s, cx + 5 * s, cy - 10 * s, 2.4 * s, sleepy)
    out += ellipse(cx, cy - 4 * s, 4 * s, 3 * s, "#f1f4f8") + circle(cx, cy - 5.5 * s, 1.6 * s, "#2b1a10")
    out += path("M%s,%s l-8,2 M%s,%s l8,2" % (n(cx - 4 * s), n(cy - 3 * s), n(cx + 4 * s), n(cy - 3 * s)), "none", stroke("#3d4f63", 1))
    return out


def ice(d, x, y, w, h, cracks=0):
    out = rrect(x, y, w, h, 8, d.lin([(0, "#eefaff", 0.55), (1, "#9fd8f2", 0.6)]), stroke("#4a9cc4", 2))
    out += path("M%s,%s l8,-6 M%s,%s l5,-4" % (n(x + 5), n(y + 14), n(x + 7), n(y + 22)), "none", stroke("#ffffff", 2.2))
    if cracks >= 1:
        out += path("M%s,%s L%s,%s L%s,%s L%s,%s" % (n(x + w * 0.2), n(y), n(x + w * 0.4), n(y + h * 0.4),
                                                  n(x + w * 0.3), n(y + h * 0.6), n(x + w * 0.5), n(y + h)), "none", stroke("#3a86ad", 1.6))
    if cracks >= 2:
        out += path("M%s,%s L%s,%s L%s,%s" % (n(x + w), n(y + h * 0.3), n(x + w * 0.65), n(y + h * 0.5),
                                           n(x + w * 0.75), n(y + h * 0.8)), "none", stroke("#3a86ad", 1.6))
    return out


frag("obstacleSealFull")(lambda d: shadow(d) + seal_animal(d) + ice(d, 6, 6, 56, 56) + ice(d, 14, 2, 40, 10))
frag("obstacleSeal_0")(lambda d: shadow(d) + seal_animal(d) + ice(d, 6, 8, 56, 54))
frag("obstacleSeal_1")(lambda d: shadow(d) + seal_animal(d) + ice(d, 6, 8, 56, 54, 2))
frag("obstacleSeal_2")(lambda d: shadow(d) + seal_animal(d) + ice(d, 8, 44, 52, 18, 1))


# ---- animals and opening kinds ----------------------------------------------

def rabbit_head(d, cx, cy, s=1.0, sleepy=False, fur="#f7f1ea", line="#6e5a4a"):
    out = ""
    for dx, rot in ((-6, -10), (6, 10)):
        out += group(ellipse(0, -10, 5, 13, fur, stroke(line, 1.8)) + ellipse(0, -9, 2.2, 9, "#f6b3c3"),
                     cx + dx * s, cy - 8 * s, s, rot)
    out += circle(cx, cy, 13 * s, d.rad([(0, "#ffffff"), (1, fur)]), stroke(line, 2))
    out += eyes(cx - 5 * s, cx + 5 * s, cy - 1 * s, 2.4 * s, sleepy) + cheeks(cx - 8 * s, cx + 8 * s, cy + 4 * s)
    out += path("M%s,%s l2,2 l2,-2 Z" % (n(cx - 2 * s), n(cy + 3 * s)), "#f27a96")
    return out


def easter_egg(d, cx, cy, s):
    out = ellipse(cx, cy, 11 * s, 14 * s, d.lin([(0, "#9fd6ff"), (1, "#4c9ee8")]), stroke("#1f5fb4", 1.8))
    out += path("M%s,%s l5,-4 l5,4 l5,-4 l5,4" % (n(cx - 10 * s), n(cy)), "none", stroke("#ffffff", 2))
    out += path("M%s,%s l5,-4 l5,4 l5,-4 l5,4" % (n(cx - 10 * s), n(cy + 7 * s)), "none", stroke("#ffe066", 2))
    return out


def egg_rabbit(d, sleepy):
    out = shadow(d)
    out += ellipse(34, 48, 16, 12, "#f7f1ea", stroke("#6e5a4a", 2))
    out += rabbit_head(d, 34, 30, 0.95, sleepy)
    out += easter_egg(d, 34, 50, 0.7)
    out += ellipse(24, 52, 4, 3, "#f7f1ea", stroke("#6e5a4a", 1.4)) + ellipse(44, 52, 4, 3, "#f7f1ea", stroke("#6e5a4a", 1.4))
    if sleepy:
        out += zzz(48, 16)
    return out


frag("obstacleEggRabbit")(lambda d: egg_rabbit(d, False))
frag("obstacleEggRabbitSleep")(lambda d: egg_rabbit(d, True))


@frag("obstacleRabbitJump")
def rabbit_jump(d):
    out = shadow(d, rx=18)
    fur, line = "#d9b48a", "#6e4a2a"
    out += ellipse(36, 44, 17, 12, d.rad([(0, "#f0d6b4"), (1, fur)]), stroke(line, 2))
    out += circle(52, 44, 5, "#ffffff", stroke(line, 1.4))
    out += ellipse(24, 54, 7, 4, fur, stroke(line, 1.6)) + ellipse(44, 56, 8, 4, fur, stroke(line, 1.6))
    out += rabbit_head(d, 26, 30, 0.85, fur=fur, line=line)
    out += path("M8,18 l6,4 M6,28 l7,1 M10,38 l6,-2", "none", stroke("#ffffff", 2.2) + ' opacity="0.9"')
    return out


@frag("obstacleBunnyDoll")
def bunny_doll(d):
    out = shadow(d, rx=18)
    fur, line = "#f8c6d6", "#9a4a66"
    out += ellipse(34, 48, 14, 12, d.rad([(0, "#ffe1ea"), (1, fur)]), stroke(line, 2))
    out += path("M28,44 l12,8 M40,44 l-12,8", "none", stroke(line, 1.2) + ' stroke-dasharray="2 2"')
    out += rabbit_head(d, 34, 28, 0.95, fur=fur, line=line)
    out += path("M26,38 L34,41 L42,38 L42,44 L34,41 L26,44 Z", "#6ab7ff", stroke("#1f5fb4", 1.2))
    return out


def mole(d, open_):
    out = shadow(d)
    if open_:
        out += ellipse(34, 52, 24, 9, "#5c3a1e", stroke("#3a2210", 2))
        out += path("M16,52 C16,28 22,16 34,16 C46,16 52,28 52,52 Z", d.rad([(0, "#a38271"), (1, "#6d4f42")], fx=0.4, fy=0.3), stroke("#3a2a22", 2))
        out += eyes(28, 40, 30, 2.2) + ellipse(34, 38, 7, 5, "#f5b3c0", stroke("#9a4a66", 1.4))
        out += circle(34, 36, 2.2, "#9a4a66")
        out += ellipse(22, 50, 6, 4, "#f5c6cf", stroke("#9a4a66", 1.2)) + ellipse(46, 50, 6, 4, "#f5c6cf", stroke("#9a4a66", 1.2))
        out += path("M10,56 C20,48 48,48 58,56 C52,62 16,62 10,56 Z", "#7a5030", stroke("#3a2210", 1.8))
    else:
        out += path("M8,56 C10,34 22,24 34,24 C46,24 58,34 60,56 Z", d.rad([(0, "#a8784a"), (1, "#6a4424")], fx=0.45, fy=0.3), stroke("#3a2210", 2))
        for (x, y) in ((24, 40), (40, 34), (46, 48), (30, 50)):
            out += circle(x, y, 2.6, "#4f2f17")
        out += path("M30,22 l-2,-8 l6,4 l4,-6 l0,10", "#5da842", stroke("#2c6e2a", 1.4))
    return out


frag("obstacleMole_0")(lambda d: mole(d, False))
frag("obstacleMole_1")(lambda d: mole(d, True))


def carrot_case(d, open_):
    out = shadow(d)
    gold = d.lin([(0, "#fff2a0"), (0.5, "#f6c431"), (1, "#c07f0b")])
    out += rrect(8, 28, 52, 32, 5, d.lin([(0, "#9e5ad6"), (1, "#5e2f96")]), stroke("#2c1450", 2))
    out += rrect(8, 40, 52, 6, 1, gold)
    if open_:
        out += group(rrect(8, 10, 52, 18, 6, d.lin([(0, "#b77ae6"), (1, "#6e3aa8")]), stroke("#2c1450", 2)), 0, 0, rot=-14)
        out += group(carrot(d), 22, 4, 0.95, 20).replace("#ffb25a", "#fff2a0").replace("#ec6d12", "#e0a010")
        out += '<polygon points="%s" fill="#ffffff"/>' % star_points(46, 18, 4, 1.5, 4)
    else:
        out += rrect(8, 18, 52, 14, 6, d.lin([(0, "#b77ae6"), (1, "#6e3aa8")]), stroke("#2c1450", 2))
        out += rrect(28, 26, 12, 14, 3, gold, stroke("#7a4f06", 1.6))
        out += circle(34, 32, 2, "#7a4f06")
    return out


frag("obstacleCarrotBox_0")(lambda d: carrot_case(d, False))
frag("obstacleCarrotBox_1")(lambda d: carrot_case(d, True))


def cuckoo(d, open_):
    out = shadow(d)
    out += path("M6,28 L34,6 L62,28 Z", d.lin([(0, "#e8684a"), (1, "#b23a26")]), stroke("#6a1e12", 2))
    out += rrect(12, 26, 44, 34, 4, d.lin([(0, "#c98a54"), (1, "#8e5628")]), stroke(INK, 2))
    out += circle(34, 46, 8, "#fffbe8", stroke(INK, 1.6))
    out += path("M34,46 L34,41 M34,46 L38,48", "none", stroke(INK, 1.6))
    if open_:
        out += rrect(26, 20, 16, 14, 3, "#3a2210")
        out += circle(34, 26, 7, "#8ec5ff", stroke("#1f5fb4", 1.6)) + eyes(31.5, 36.5, 25, 1.5)
        out += path("M34,28 L42,30 L34,31 Z", "#f6b021", stroke("#a06a06", 1))
        out += rrect(40, 20, 5, 14, 1, "#8e5628", stroke(INK, 1.4))
    else:
        out += rrect(26, 20, 16, 14, 3, "#a86a36", stroke(INK, 1.6)) + circle(39, 27, 1.4, "#ffe066")
    return out


frag("obstacleCuckoo_0")(lambda d: cuckoo(d, False))
frag("obstacleCuckoo_1")(lambda d: cuckoo(d, True))


def crab(d, sleepy):
    out = shadow(d)
    body = d.rad([(0, "#ff9a7a"), (1, "#d9452e")], fx=0.4, fy=0.3)
    for sx in (-1, 1):
        for i in range(3):
            out += path("M%s,%s l%s,%s" % (n(34 + sx * 14), n(44 + i * 4), n(sx * 12), n(4 + i * 2)), "none", stroke("#8c2414", 2.4))
        claw = path("M0,0 C-6,-4 -6,-12 0,-14 L4,-8 L0,-6 L6,-4 C6,0 3,2 0,0 Z", body, stroke("#8c2414", 1.6))
        out += '<g transform="translate(%s 30) scale(%s 1.1)">%s</g>' % (n(34 + sx * 20), n(sx * 1.1), claw)
    out += ellipse(34, 44, 18, 12, body, stroke("#8c2414", 2))
    out += path("M28,34 L28,28 M40,34 L40,28", "none", stroke("#8c2414", 2))
    if sleepy:
        out += eyes(28, 40, 28, 2.6, True) + zzz(48, 20)
    else:
        out += circle(28, 27, 4, "#ffffff", stroke("#8c2414", 1.4)) + circle(40, 27, 4, "#ffffff", stroke("#8c2414", 1.4))
        out += circle(28.5, 27.5, 2, "#2b1a10") + circle(40.5, 27.5, 2, "#2b1a10")
    out += path("M30,48 q4,3 8,0", "none", stroke("#8c2414", 1.6))
    for (x, y) in ((22, 58), (48, 60), (56, 54)):
        out += circle(x, y, 2.2, "#bfe8ff", stroke("#4a9cc4", 0.8))
    return out


frag("obstacleCrab")(lambda d: crab(d, False))
frag("obstacleCrabSleep")(lambda d: crab(d, True))


def balloon_nest(d, sleepy):
    out = shadow(d)
    if sleepy:
        for i, c in enumerate((1, 4, 3)):
            nm, base, light, dark, deep = colour(c)
            out += group(ellipse(0, 0, 9, 5, base, stroke(deep, 1.4)), 20 + i * 14, 44, rot=-20 + i * 20)
        out += zzz(46, 22)
    else:
        for (c, x, y, rot) in ((1, 22, 22, -18), (4, 46, 22, 18), (2, 34, 16, 0)):
            out += path("M%s,%s L34,46" % (n(x), n(y + 14)), "none", stroke("#8a7a66", 1.2))
            out += group(balloon(d, c, 0, 0, 0.55), x, y, rot=rot)
    out += nest(d, 34, 50, 24)
    return out


frag("obstacleBalloonNest")(lambda d: balloon_nest(d, False))
frag("obstacleBalloonNestSleep")(lambda d: balloon_nest(d, True))


def hen(d, sleepy):
    out = ellipse(68, 126, 54, 8, d.rad([(0, "#1d3b16", 0.3), (1, "#1d3b16", 0)]))
    out += nest(d, 68, 112, 56)
    out += ellipse(70, 78, 46, 36, d.rad([(0, "#ffffff"), (0.7, "#f6efe2"), (1, "#d8c8ae")], fx=0.4, fy=0.3), stroke("#7a6040", 2.5))
    out += path("M104,60 C122,48 124,76 110,86 C118,70 112,62 104,60 Z", "#f6efe2", stroke("#7a6040", 2))
    out += path("M50,80 C62,96 86,96 96,82 C86,88 64,90 50,80 Z", "#e8dcc6", stroke("#7a6040", 1.8))
    out += circle(44, 46, 22, d.rad([(0, "#ffffff"), (1, "#efe4d0")], fx=0.4, fy=0.3), stroke("#7a6040", 2.5))
    out += path("M34,26 C32,14 40,14 42,22 C44,12 52,12 52,24 C58,18 62,24 56,30 Z", "#e8384a", stroke("#8c1d2a", 1.8))
    out += path("M26,48 L14,52 L26,56 Z", "#f6b021", stroke("#a06a06", 1.6))
    out += path("M30,58 C26,66 34,70 36,62 Z", "#e8384a", stroke("#8c1d2a", 1.4))
    out += eyes(38, 52, 44, 3.6, sleepy) + cheeks(34, 56, 52)
    if sleepy:
        out += zzz(74, 26)
    return out


frag("obstacleHen", 136, 136)(lambda d: hen(d, False))
frag("obstacleHenSleep", 136, 136)(lambda d: hen(d, True))


@frag("obstacleTreeL", 136, 136)
def large_tree(d):
    out = ellipse(68, 126, 56, 8, d.rad([(0, "#1d3b16", 0.3), (1, "#1d3b16", 0)]))
    out += path("M58,128 L60,80 C50,72 44,70 38,72 C46,66 56,68 62,74 L64,60 L72,60 L74,74 C80,68 90,66 98,72 "
                "C92,70 86,72 76,80 L78,128 Z", d.lin([(0, "#b07a44"), (1, "#7a4a22")], 0, 0, 1, 0), stroke(INK, 2.5))
    g = d.rad([(0, "#a8e57a"), (0.7, "#4fa53a"), (1, "#2b7324")], fx=0.4, fy=0.3)
    for (x, y, r) in ((36, 56, 28), (100, 56, 28), (68, 36, 34), (52, 70, 22), (86, 70, 22)):
        out += circle(x, y, r, g, stroke("#1f5a1c", 2.5))
    out += circle(68, 44, 30, g)
    for (x, y) in ((40, 46), (92, 40), (70, 24), (60, 60), (100, 66), (30, 66), (78, 54)):
        out += circle(x, y, 4.5, "#ee4b4b", stroke("#8c1d1d", 1.2))
    return out


@frag("obstacleMonkey", 48, 48)
def monkey(d):
    fur = d.rad([(0, "#b07a4a"), (1, "#7a4a22")], fx=0.4, fy=0.3)
    out = path("M38,36 C48,36 48,22 42,20", "none", stroke("#7a4a22", 3))
    out += circle(11, 20, 6, fur, stroke("#3a2210", 1.6)) + circle(37, 20, 6, fur, stroke("#3a2210", 1.6))
    out += circle(11, 20, 3, "#f1cfa6") + circle(37, 20, 3, "#f1cfa6")
    out += circle(24, 22, 14, fur, stroke("#3a2210", 2))
    out += path("M14,24 C14,16 22,14 24,18 C26,14 34,16 34,24 C34,32 14,32 14,24 Z", "#f1cfa6")
    out += eyes(20, 28, 21, 2.2) + path("M20,28 q4,3 8,0", "none", stroke("#3a2210", 1.4))
    out += ellipse(24, 40, 10, 7, fur, stroke("#3a2210", 1.8))
    return out


@frag("obstacleToyBoxBase", 136, 136)
def toy_box(d):
    out = ellipse(68, 126, 60, 8, d.rad([(0, "#1d3b16", 0.3), (1, "#1d3b16", 0)]))
    out += rrect(8, 40, 120, 84, 12, d.lin([(0, "#7fc8f0"), (1, "#3f8fc4")]), stroke("#1d4a6a", 2.5))
    out += rrect(4, 30, 128, 22, 8, d.lin([(0, "#ffe08a"), (1, "#f0b323")]), stroke("#8a5a06", 2.5))
    for x in (30, 68, 106):
        out += '<polygon points="%s" fill="#ffffff" opacity="0.5"/>' % star_points(x, 90, 9, 4)
    out += rrect(12, 44, 112, 6, 3, "#ffffff", 'opacity="0.3"')
    return out


def toy(d, c):
    """A round toy ball: a circle, so it never reads as a square block."""
    nm, base, light, dark, deep = colour(c)
    out = ellipse(24, 44, 14, 3, "#1d3b16", 'opacity="0.2"')
    out += circle(24, 23, 19, d.rad([(0, light), (0.6, base), (1, dark)], fx=0.35, fy=0.3), stroke(deep, 2))
    out += path("M5.5,19 C14,14 34,14 42.5,19 L42.5,28 C34,33 14,33 5.5,28 Z", "#ffffff", 'opacity="0.92"')
    out += symbol(c, 24, 23.5, 7.5, fill=base)
    out += ellipse(16, 10, 6, 3, "#ffffff", 'opacity="0.55" transform="rotate(-25 16 10)"')
    return out


for _c in range(1, 7):
    frag("obstacleToyBox_%d" % (_c - 1), 48, 48)(lambda d, c=_c: toy(d, c))


@frag("obstacleGrapeBox")
def grape_box(d):
    out = shadow(d)
    out += rrect(6, 30, 56, 30, 5, d.lin([(0, "#d9a062"), (1, "#9b6334")]), stroke(INK, 2))
    out += path("M10,40 L58,40 M10,50 L58,50", "none", stroke(INK, 1.2) + ' opacity="0.5"')
    out += rrect(22, 42, 24, 12, 2, "#f6e4c2", stroke(INK, 1.2))
    return out


def grape(d, c):
    nm, base, light, dark, deep = colour(c)
    g = d.rad([(0, light), (0.6, base), (1, dark)], fx=0.35, fy=0.3)
    out = path("M15,6 C15,2 18,0 20,2", "none", stroke("#5a7a2a", 1.8))
    out += path("M15,6 C20,2 26,4 24,8 C20,8 17,8 15,6 Z", "#6ab04a", stroke("#2c6e2a", 1))
    for (x, y) in ((8, 12), (16, 12), (24, 12), (12, 19), (20, 19), (16, 26)):
        out += circle(x, y, 5, g, stroke(deep, 1.2))
    out += symbol(c, 16, 17, 6, fill="#ffffff", width=0.3)
    return out


for _c in range(1, 7):
    frag("obstacleGraph_%d" % (_c - 1), 32, 32)(lambda d, c=_c: grape(d, c))


def paint_bucket(d, c=None):
    out = shadow(d)
    if c is None:
        base, light, dark, deep = "#ffffff", "#ffffff", "#d8d8d8", "#6a6a6a"
    else:
        nm, base, light, dark, deep = colour(c)
    out += path("M14,22 C14,8 54,8 54,22", "none", stroke("#5a6270", 2.4))
    out += path("M12,22 L56,22 L52,58 C52,60 50,61 48,61 L20,61 C18,61 16,60 16,58 Z",
                d.lin([(0, "#e8ecf2"), (0.5, "#ffffff"), (1, "#a9b3c2")], 0, 0, 1, 0), stroke("#3c4350", 2))
    out += ellipse(34, 22, 22, 6, d.lin([(0, light), (1, base)]), stroke("#3c4350", 2))
    out += path("M20,24 C20,32 24,34 24,28 C24,34 30,38 30,28 C32,36 38,34 38,27 C40,32 46,34 46,25",
                base, stroke(deep, 1.2))
    if c is None:
        out += circle(34, 44, 8, "none", stroke("#b6bcc6", 2) + ' stroke-dasharray="3 3"')
    else:
        out += circle(34, 44, 9, base, stroke(deep, 1.6)) + symbol(c, 34, 44.5, 6)
    return out


frag("obstaclePaint")(lambda d: paint_bucket(d))
for _c in range(1, 7):
    frag("obstaclePaintColored_%d" % (_c - 1))(lambda d, c=_c: paint_bucket(d, c))


def chameleon(d, c):
    nm, base, light, dark, deep = colour(c)
    g = d.rad([(0, light), (0.6, base), (1, dark)], fx=0.4, fy=0.3)
    out = shadow(d)
    out += path("M48,44 C62,44 62,60 50,58 C44,57 46,50 52,51", "none", stroke(deep, 4))
    out += path("M48,44 C62,44 62,60 50,58 C44,57 46,50 52,51", "none", stroke(base, 2))
    out += ellipse(34, 40, 18, 13, g, stroke(deep, 2))
    out += path("M10,34 C12,22 28,20 34,30 C30,38 16,42 10,34 Z", g, stroke(deep, 2))
    out += path("M24,27 C28,18 40,18 44,28", "none", stroke(deep, 2))
    out += circle(20, 29, 5.5, "#ffffff", stroke(deep, 1.6)) + circle(21, 29, 2.6, "#2b1a10")
    out += path("M24,52 l-3,7 M44,52 l3,7", "none", stroke(deep, 3))
    out += circle(36, 40, 9, "#ffffff", 'opacity="0.85"') + symbol(c, 36, 40.5, 6.5, fill=base)
    return out


for _c in range(1, 7):
    frag("obstacleChameleon_%d" % (_c - 1))(lambda d, c=_c: chameleon(d, c))


def basket(d, c):
    nm, base, light, dark, deep = colour(c)
    out = ellipse(68, 126, 60, 8, d.rad([(0, "#1d3b16", 0.3), (1, "#1d3b16", 0)]))
    out += path("M24,50 C24,6 112,6 112,50", "none", stroke("#7a4f1f", 9))
    out += path("M24,50 C24,6 112,6 112,50", "none", stroke("#d9a85c", 5))
    out += path("M10,46 L126,46 L114,122 C113,126 110,128 106,128 L30,128 C26,128 23,126 22,122 Z",
                d.lin([(0, light), (0.5, base), (1, dark)]), stroke(deep, 3))
    for y in (62, 80, 98, 114):
        out += path("M16,%s L120,%s" % (y, y), "none", stroke(deep, 1.6) + ' opacity="0.45"')
    for x in (34, 52, 68, 84, 102):
        out += path("M%s,48 L%s,126" % (x, x - (x - 68) * 0.12), "none", stroke(deep, 1.2) + ' opacity="0.3"')
    out += rrect(6, 40, 124, 14, 7, d.lin([(0, "#e8c08a"), (1, "#b07a3e")]), stroke("#6a3f16", 2))
    # the centre disc stays clear for the remaining count; the symbols flank it
    out += circle(68, 88, 24, "#ffffff", 'opacity="0.92" ' + stroke(deep, 2.4))
    out += symbol(c, 30, 90, 11) + symbol(c, 106, 90, 11)
    return out


for _c in range(1, 7):
    frag("obstacleBlockBasket_%d" % (_c - 1), 136, 136)(lambda d, c=_c: basket(d, c))


def tractor(d, c):
    nm, base, light, dark, deep = colour(c)
    out = ellipse(68, 60, 62, 6, d.rad([(0, "#1d3b16", 0.3), (1, "#1d3b16", 0)]))
    body = d.lin([(0, light), (0.5, base), (1, dark)])
    out += rrect(8, 26, 88, 24, 6, body, stroke(deep, 2.2))
    out += path("M58,26 L60,6 L96,6 L104,26 Z", body, stroke(deep, 2.2))
    out += path("M64,22 L65,11 L92,11 L97,22 Z", d.lin([(0, "#e8f7ff"), (1, "#9fd0ee")]), stroke(deep, 1.6))
    out += rrect(96, 30, 30, 20, 5, body, stroke(deep, 2.2))
    out += rrect(20, 10, 6, 18, 2, "#5a6270", stroke("#2c3240", 1.4))
    out += circle(23, 6, 4, "#d8dde6", 'opacity="0.8"')
    out += circle(36, 38, 9, "#ffffff", 'opacity="0.9" ' + stroke(deep, 1.6)) + symbol(c, 36, 38.5, 6, fill=base)
    out += circle(88, 48, 17, "#3a3f4a", stroke("#1a1d24", 2)) + circle(88, 48, 8, "#d8dde6", stroke("#1a1d24", 1.6))
    out += circle(118, 54, 10, "#3a3f4a", stroke("#1a1d24", 2)) + circle(118, 54, 4.5, "#d8dde6", stroke("#1a1d24", 1.4))
    out += circle(20, 54, 10, "#3a3f4a", stroke("#1a1d24", 2)) + circle(20, 54, 4.5, "#d8dde6", stroke("#1a1d24", 1.4))
    return out


for _c in range(1, 7):
    frag("obstacleTractor_%d" % (_c - 1), 136, 68)(lambda d, c=_c: tractor(d, c))


def gauge(d, c):
    """The tractor's fuel bar; drawn full, the renderer shows a fraction of it."""
    nm, base, light, dark, deep = colour(c)
    out = rrect(1, 1, 118, 14, 7, d.lin([(0, light), (1, dark)]), stroke(deep, 1.6))
    for i in range(5):
        out += symbol(c, 14 + i * 23, 8, 4.2, fill="#ffffff", opacity=0.9, width=0.35)
    out += rrect(5, 3, 110, 3, 1.5, "#ffffff", 'opacity="0.45"')
    return out


for _c in range(1, 7):
    frag("obstacleTractorGauge_%d" % (_c - 1), 120, 16)(lambda d, c=_c: gauge(d, c))


# ---- covers -----------------------------------------------------------------

@frag("obstacleBubble")
def bubble(d):
    out = circle(34, 34, 31, d.rad([(0, "#ffffff", 0.05), (0.75, "#bfe8ff", 0.25), (0.95, "#7fc8f0", 0.65), (1, "#7fc8f0", 0.2)]))
    out += circle(34, 34, 31, "none", stroke("#ffffff", 1.6) + ' stroke-opacity="0.8"')
    out += path("M14,26 C16,18 22,12 30,10", "none", stroke("#ffffff", 4) + ' stroke-opacity="0.85"')
    out += circle(48, 50, 3, "#ffffff", 'opacity="0.7"')
    out += path("M52,18 C56,22 58,26 59,30", "none", stroke("#ffd6f2", 2.4) + ' stroke-opacity="0.6"')
    return out


@frag("obstacleJail")
def jail(d):
    out = ""
    rope = "#c9a05a"
    for i in (0, 1, 2):
        x = 14 + i * 20
        out += path("M%s,4 L%s,64" % (n(x), n(x)), "none", stroke("#6a4a1e", 6))
        out += path("M%s,4 L%s,64" % (n(x), n(x)), "none", stroke(rope, 3.6))
        y = 14 + i * 20
        out += path("M4,%s L64,%s" % (n(y), n(y)), "none", stroke("#6a4a1e", 6))
        out += path("M4,%s L64,%s" % (n(y), n(y)), "none", stroke(rope, 3.6))
    for i in (0, 1, 2):
        for j in (0, 1, 2):
            out += circle(14 + i * 20, 14 + j * 20, 3.6, "#e2bf7a", stroke("#6a4a1e", 1.4))
    return out


def metal_bars(d, bent):
    out = ""
    bar = d.lin([(0, "#eef2f7"), (0.5, "#9aa6b5"), (1, "#5a6474")], 0, 0, 1, 0)
    xs = (12, 26, 42, 56) if not bent else (12, 34, 56)
    for x in xs:
        if bent and x == 34:
            out += path("M34,6 C34,24 46,30 40,62", "none", stroke("#2c3240", 7))
            out += path("M34,6 C34,24 46,30 40,62", "none", stroke("#a9b3c2", 4))
        else:
            out += rrect(x - 3.5, 4, 7, 60, 3, bar, stroke("#2c3240", 1.6))
    out += rrect(4, 4, 60, 9, 3, d.lin([(0, "#c9d1dc"), (1, "#6f7a8a")]), stroke("#2c3240", 1.8))
    out += rrect(4, 55, 60, 9, 3, d.lin([(0, "#c9d1dc"), (1, "#6f7a8a")]), stroke("#2c3240", 1.8))
    for x in (10, 34, 58):
        out += circle(x, 8.5, 1.8, "#eef2f7") + circle(x, 59.5, 1.8, "#eef2f7")
    return out


frag("obstacleMetalJailFull")(lambda d: metal_bars(d, False))
frag("obstacleMetalJail")(lambda d: metal_bars(d, True))


def vine(d, thick):
    stem = "#3f8a2c"
    out = ""
    paths = ["M2,10 C20,20 30,6 46,16 C56,22 60,34 66,30", "M2,50 C16,40 28,58 42,48 C52,40 58,54 66,58",
             "M14,2 C8,22 26,34 18,50 C14,58 20,64 24,66"]
    if thick:
        paths.append("M52,2 C44,20 60,34 50,50 C46,56 50,64 54,66")
    w = 5 if thick else 3.4
    for p in paths:
        out += path(p, "none", stroke("#1f5a1c", w + 2.4)) + path(p, "none", stroke(stem, w))
    leaves = ((20, 16, 30), (44, 14, -20), (30, 50, 40), (58, 52, -40), (16, 36, 80), (62, 30, 10))
    if thick:
        leaves += ((52, 38, 60), (38, 30, -60), (8, 56, 20))
    for (x, y, rot) in leaves:
        out += group(path("M0,0 C4,-6 12,-6 14,0 C12,6 4,6 0,0 Z", "#6cc04a", stroke("#1f5a1c", 1.4)), x, y, rot=rot)
    return out


frag("obstacleVineFull")(lambda d: vine(d, True))
frag("obstacleVine")(lambda d: vine(d, False))


def render(name):
    w, h, fn = FRAGMENTS[name]
    d = Doc(w, h)
    return d.text(fn(d))


def write_all(w):
    for name in FRAGMENTS:
        w(name, render(name))
