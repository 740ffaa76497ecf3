"""Pictures of the interface: map cells, buttons, popups, HUD, icons, backgrounds.

Letters and digits that are part of a picture (the logo, "+5") are drawn as
strokes, so the pictures never depend on the fonts of the machine.
"""

import math

from svgkit import Doc, n, rrect, circle, ellipse, path, group, stroke, star_points
from palette import colour, symbol, COLOURS
import blocks
import obstacles

# ---- stroke letters -----------------------------------------------------------
# glyph -> (advance, path) in a box 14 units tall, baseline at y = 14
GLYPHS = {
    "H": (9, "M0,0 L0,14 M0,7 L9,7 M9,0 L9,14"),
    "o": (9, "M0.5,10 A4,4 0 1 0 8.5,10 A4,4 0 1 0 0.5,10 Z"),
    "l": (4, "M1,0 L1,11.5 Q1,14 3.5,14"),
    "y": (8, "M0,6 L4,13 M8,6 L3,19"),
    "f": (6, "M6.5,0.8 Q2,-0.8 2,4 L2,14 M0,7 L5.5,7"),
    "i": (2, "M1,6.5 L1,14 M1,2.2 L1,2.3"),
    "e": (9, "M0.8,10 L8.4,10 A4,4 0 1 0 7.2,13"),
    "d": (9, "M8.5,10 A4,4 0 1 0 0.5,10 A4,4 0 1 0 8.5,10 M8.5,0 L8.5,14"),
    "+": (8, "M0,7.5 L8,7.5 M4,3.5 L4,11.5"),
    "5": (8, "M7.5,0 L1.2,0 L0.6,6 Q4,4.4 6.6,6.4 Q9.2,9.2 6.8,12.6 Q4,15.2 0,13"),
}


def word(d, text, x, y, size, fill_top, fill_bottom, outline, weight=2.6, spacing=3.2):
    """Draws text with its top-left at (x, y); size is the letter height in design units."""
    s = size / 14.0
    width = sum(GLYPHS[ch][0] for ch in text) + spacing * (len(text) - 1)
    grad = d.lin_user([(0, fill_top), (1, fill_bottom)], 0, y, 0, y + size)
    shadow_, outer, inner = "", "", ""
    cx = 0.0
    for ch in text:
        adv, p = GLYPHS[ch]
        gx = x + cx * s
        t = 'transform="translate(%s %s) scale(%s)"' % (n(gx), n(y), n(s))
        ts = 'transform="translate(%s %s) scale(%s)"' % (n(gx), n(y + size * 0.06), n(s))
        shadow_ += '<path d="%s" fill="none" %s %s opacity="0.25"/>' % (p, ts, stroke("#000000", weight + 2.6))
        outer += '<path d="%s" fill="none" %s %s/>' % (p, t, stroke(outline, weight + 2.6))
        inner += '<path d="%s" fill="none" %s %s/>' % (p, t, stroke(grad, weight))
        cx += adv + spacing
    return shadow_ + outer + inner, width * s


# ---- shared bits --------------------------------------------------------------

def soft_shadow(d, cx, cy, rx, ry, a=0.3):
    return ellipse(cx, cy, rx, ry, d.rad([(0, "#1d3b16", a), (1, "#1d3b16", 0)]))


def round_button(d, size, top, bottom, line):
    r = size / 2
    out = soft_shadow(d, r, size - 5, r * 0.8, 5)
    out += circle(r, r - 1, r - 4, d.lin([(0, top), (1, bottom)]), stroke(line, 2.5))
    out += ellipse(r, r * 0.55, r * 0.6, r * 0.28, "#ffffff", 'opacity="0.35"')
    return out


def slash(size):
    return (path("M%s,%s L%s,%s" % (n(size * 0.22), n(size * 0.22), n(size * 0.78), n(size * 0.78)), "none", stroke("#ffffff", 9))
            + path("M%s,%s L%s,%s" % (n(size * 0.22), n(size * 0.22), n(size * 0.78), n(size * 0.78)), "none", stroke("#d8343c", 5)))


def music_note():
    return (path("M38,22 L60,16 L60,50", "none", stroke("#ffffff", 5))
            + path("M38,22 L38,56", "none", stroke("#ffffff", 5))
            + ellipse(32, 57, 7, 5.5, "#ffffff") + ellipse(54, 51, 7, 5.5, "#ffffff"))


def speaker():
    return (path("M24,38 L34,38 L46,28 L46,62 L34,52 L24,52 Z", "#ffffff", stroke("#ffffff", 2))
            + path("M52,36 Q58,45 52,54 M57,30 Q67,45 57,60", "none", stroke("#ffffff", 4)))


def phone():
    return (rrect(34, 24, 22, 40, 5, "none", stroke("#ffffff", 4)) + circle(45, 57, 2, "#ffffff")
            + path("M26,34 l-5,4 l5,4 l-5,4 M64,34 l5,4 l-5,4 l5,4", "none", stroke("#ffffff", 3)))


def settings_button(icon, on):
    d = Doc(90, 90)
    if on:
        out = round_button(d, 90, "#7fd35a", "#3d9a35", "#1f5a1c")
    else:
        out = round_button(d, 90, "#c2c8cf", "#8a939d", "#4a5059")
    out += icon()
    if not on:
        out += slash(90)
    return d.text(out)


def star(d, cx, cy, r, on):
    if on:
        fill = d.lin([(0, "#fff5a8"), (0.5, "#ffd21f"), (1, "#f09a0a")])
        line = "#9a5a06"
    else:
        fill = d.lin([(0, "#d9dde2"), (1, "#9aa2ab")])
        line = "#5a626b"
    out = '<polygon points="%s" fill="%s" %s/>' % (star_points(cx, cy, r, r * 0.5), fill, stroke(line, max(1.5, r * 0.09)))
    if on:
        out += ellipse(cx - r * 0.25, cy - r * 0.3, r * 0.22, r * 0.12, "#ffffff", 'opacity="0.7"')
    return out


def coin(d, cx, cy, r):
    out = circle(cx, cy, r, d.lin([(0, "#fff0a0"), (0.5, "#f6c431"), (1, "#c98a0e")]), stroke("#8a5a06", max(1.5, r * 0.08)))
    out += circle(cx, cy, r * 0.72, "none", stroke("#fff3b8", max(1, r * 0.07)))
    out += '<polygon points="%s" fill="#e39e12" %s/>' % (star_points(cx, cy + r * 0.04, r * 0.42, r * 0.2), stroke("#8a5a06", max(1, r * 0.05)))
    return out


def heart(d, cx, cy, r):
    return group(path("M0,0.92 C-0.18,0.78 -1,0.28 -1,-0.3 C-1,-0.74 -0.64,-1 -0.32,-1 C-0.12,-1 0,-0.86 0,-0.66 "
                      "C0,-0.86 0.12,-1 0.32,-1 C0.64,-1 1,-0.74 1,-0.3 C1,0.28 0.18,0.78 0,0.92 Z",
                      d.lin([(0, "#ff9a94"), (1, "#d8283a")]), stroke("#7c1424", 0.08)), cx, cy, r)


def padlock(d, cx, cy, s):
    out = path("M%s,%s L%s,%s A%s,%s 0 0 1 %s,%s L%s,%s" % (
        n(cx - 9 * s), n(cy), n(cx - 9 * s), n(cy - 8 * s), n(9 * s), n(9 * s), n(cx + 9 * s), n(cy - 8 * s), n(cx + 9 * s), n(cy)),
        "none", stroke("#5a626b", 4.5 * s))
    out += rrect(cx - 14 * s, cy - 2 * s, 28 * s, 22 * s, 5 * s, d.lin([(0, "#ffe08a"), (1, "#d89a12")]), stroke("#7a4f06", 2 * s))
    out += circle(cx, cy + 7 * s, 3.5 * s, "#7a4f06") + rrect(cx - 1.5 * s, cy + 8 * s, 3 * s, 7 * s, 1.5 * s, "#7a4f06")
    return out


# ---- item and booster icons -----------------------------------------------------

def hammer(d):
    out = group(rrect(-4, -4, 8, 44, 3, d.lin([(0, "#d9a062"), (1, "#8e5628")], 0, 0, 1, 0), stroke("#4a2c17", 2)), 40, 34, rot=40)
    out += group(rrect(-18, -10, 36, 20, 5, d.lin([(0, "#e8ecf2"), (1, "#7c8797")]), stroke("#2c3240", 2.2))
                 + rrect(-18, -10, 8, 20, 3, "#5a6270"), 34, 28, rot=40)
    return out


def line_strike(d, horizontal):
    arrow = "M-34,0 L-22,-12 L-22,-5 L22,-5 L22,-12 L34,0 L22,12 L22,5 L-22,5 L-22,12 Z"
    body = path(arrow, d.lin([(0, "#ffd27a"), (1, "#f0841a")]), stroke("#8a4206", 2.4))
    body += group(blocks.rocket_shape(d), 15, 0, 0.6) + group(blocks.rocket_shape(d), -15, 0, 0.6, 180)
    return group(body, 40, 40, 1.05, 0 if horizontal else 90)


def shuffle_icon(d):
    out = ""
    for (c, x, y) in ((1, 24, 26), (4, 56, 26), (3, 24, 54), (2, 56, 54)):
        out += group(blocks.block_body(d, c), x - 12, y - 12, 0.36)
    arrow = "M30,16 C44,6 62,10 66,24 M66,24 l-8,-2 M66,24 l2,-8 M50,64 C36,74 18,70 14,56 M14,56 l8,2 M14,56 l-2,8"
    out += path(arrow, "none", stroke("#2f7ea8", 6)) + path(arrow, "none", stroke("#ffffff", 3))
    return out


def item_icon(kind):
    d = Doc(80, 80)
    out = soft_shadow(d, 40, 72, 28, 5, 0.22)
    if kind == "coin":
        out += coin(d, 40, 38, 26)
    elif kind == "hammer":
        out += hammer(d)
    elif kind == "horizontal":
        out += line_strike(d, True)
    elif kind == "vertical":
        out += line_strike(d, False)
    elif kind == "shuffle":
        out += shuffle_icon(d)
    elif kind == "rocket":
        out += group(blocks.rocket_shape(d), 40, 40, 1.15, -35)
    elif kind == "bomb":
        out += group(blocks.bomb_shape(d), 40, 42, 1.3)
    elif kind == "rainbow":
        out += group(blocks.rainbow_disc(d, 0, 0, 28) + circle(0, 0, 28, "none", stroke("#ffffff", 3)), 40, 38)
        out += circle(40, 38, 9, "#ffffff", 'opacity="0.9"')
    return d.text(out)


ITEMS = ["coin", "hammer", "horizontal", "vertical", "shuffle", "rocket", "bomb", "rainbow"]
ITEM_NAMES = {"hammer": "uiItemHammer", "horizontal": "uiItemHorizontal", "vertical": "uiItemVertical",
              "shuffle": "uiItemShuffle", "rocket": "uiBoostRocket", "bomb": "uiBoostBomb", "rainbow": "uiBoostRainbow"}


# ---- map cells --------------------------------------------------------------------

def stage_cell(kind, stars=0):
    d = Doc(120, 120)
    out = soft_shadow(d, 60, 110, 46, 8)
    if kind == "lock":
        out += circle(60, 56, 46, d.lin([(0, "#d6dadf"), (1, "#8f98a2")]), stroke("#4a5059", 3))
        out += circle(60, 56, 38, "none", stroke("#ffffff", 2) + ' stroke-opacity="0.5"')
        out += padlock(d, 60, 56, 1.3)
    elif kind == "current":
        out += circle(60, 56, 54, d.rad([(0.7, "#fff6a0", 0.9), (1, "#fff6a0", 0)]))
        out += circle(60, 56, 46, d.lin([(0, "#ffe27a"), (1, "#f59a12")]), stroke("#9a5206", 3))
        out += circle(60, 56, 38, "none", stroke("#ffffff", 3) + ' stroke-opacity="0.8" stroke-dasharray="6 5"')
        out += ellipse(48, 30, 20, 9, "#ffffff", 'opacity="0.45"')
    else:
        out += circle(60, 56, 46, d.lin([(0, "#9fe06a"), (1, "#3f9a33")]), stroke("#1f5a1c", 3))
        out += ellipse(48, 30, 20, 9, "#ffffff", 'opacity="0.4"')
        lit = max(1, stars)
        for i, (x, y, r) in enumerate(((30, 96, 14), (60, 102, 16), (90, 96, 14))):
            out += star(d, x, y, r, i < lit)
    return d.text(out)


# ---- frames, panels, buttons --------------------------------------------------------

def popup_frame():
    d = Doc(560, 640)
    out = rrect(8, 16, 544, 620, 44, "#1d3b16", 'opacity="0.25"')
    out += rrect(4, 4, 552, 624, 44, d.lin([(0, "#c98a4b"), (1, "#8e5628")]), stroke("#5a3214", 4))
    out += rrect(22, 22, 516, 588, 30, d.lin([(0, "#fffbea"), (1, "#f3e4c2")]), stroke("#b07a3e", 3))
    out += rrect(22, 22, 516, 40, 20, "#ffffff", 'opacity="0.35"')
    for (x, y) in ((14, 14), (546, 14), (14, 618), (546, 618)):
        out += circle(x, y, 6, "#e8c08a", stroke("#5a3214", 2))
    return d.text(out, (60, 60, 60, 60))


def panel():
    d = Doc(300, 120)
    out = rrect(2, 4, 296, 114, 26, "#1d3b16", 'opacity="0.18"')
    out += rrect(2, 2, 296, 112, 26, d.lin([(0, "#fffdf3"), (1, "#efe2c4")]), stroke("#c49a62", 3))
    return d.text(out, (32, 32, 32, 32))


def button(top, bottom, line):
    d = Doc(240, 90)
    out = rrect(4, 12, 232, 76, 30, "#1d3b16", 'opacity="0.25"')
    out += rrect(4, 4, 232, 76, 30, d.lin([(0, top), (1, bottom)]), stroke(line, 3.5))
    out += rrect(18, 10, 204, 22, 11, "#ffffff", 'opacity="0.35"')
    return d.text(out, (40, 38, 40, 44))


def close_button():
    d = Doc(72, 72)
    out = round_button(d, 72, "#ff8a7a", "#d83a3a", "#7c1424")
    out += path("M24,23 L48,47 M48,23 L24,47", "none", stroke("#ffffff", 7))
    return d.text(out)


def move_counter():
    d = Doc(150, 150)
    out = soft_shadow(d, 75, 140, 56, 8)
    out += circle(75, 72, 64, d.lin([(0, "#c98a4b"), (1, "#8e5628")]), stroke("#5a3214", 4))
    out += circle(75, 72, 52, d.lin([(0, "#fffbea"), (1, "#f1e0b8")]), stroke("#b07a3e", 3))
    return d.text(out)


def score_bar(fill):
    d = Doc(400, 30)
    if fill:
        out = rrect(2, 2, 396, 26, 13, d.lin([(0, "#ffe27a"), (1, "#f08a12")]), stroke("#9a5206", 2))
        out += rrect(10, 6, 380, 7, 3.5, "#ffffff", 'opacity="0.5"')
    else:
        out = rrect(1, 1, 398, 28, 14, "#5a3214", 'opacity="0.55"')
        out += rrect(4, 4, 392, 22, 11, "#2c1a0c", 'opacity="0.35"')
    return d.text(out, (15, 0, 15, 0))


def select_badge():
    d = Doc(120, 64)
    out = rrect(2, 6, 116, 56, 28, "#1d3b16", 'opacity="0.25"')
    out += rrect(2, 2, 116, 56, 28, d.lin([(0, "#ffffff"), (1, "#e6eef5")]), stroke("#3c4350", 3))
    return d.text(out, (30, 30, 30, 30))


def plus_five():
    d = Doc(110, 64)
    out = rrect(3, 5, 104, 56, 28, "#1d3b16", 'opacity="0.25"')
    out += rrect(3, 2, 104, 56, 28, d.lin([(0, "#9fe06a"), (1, "#3f9a33")]), stroke("#1f5a1c", 3))
    text, width = word(d, "+5", 0, 0, 30, "#ffffff", "#fff3b8", "#1f5a1c", weight=3.2)
    out += group(text, 55 - width / 2, 15)
    return d.text(out)


def title_logo():
    d = Doc(600, 220)
    out = ellipse(300, 196, 250, 16, d.rad([(0, "#1d3b16", 0.25), (1, "#1d3b16", 0)]))
    # a wooden sign under the letters
    out += rrect(20, 40, 560, 140, 60, d.lin([(0, "#c98a4b"), (1, "#8e5628")]), stroke("#5a3214", 5))
    out += rrect(36, 54, 528, 112, 48, "none", stroke("#e8c08a", 3) + ' stroke-opacity="0.7"')
    for i, c in enumerate(range(1, 7)):
        out += symbol(c, 70 + i * 92, 36, 13, fill=colour(c)[1], line="#ffffff", width=0.25)
    text, width = word(d, "Hollyfield", 0, 0, 86, "#fff6b0", "#ffb21f", "#5a2d0c", weight=2.6, spacing=3)
    out += group(text, 300 - width / 2, 64)
    return d.text(out)


def chest(open_):
    d = Doc(160, 140)
    out = soft_shadow(d, 80, 130, 64, 8)
    wood = d.lin([(0, "#c98a4b"), (1, "#7a4622")])
    gold = d.lin([(0, "#fff2a0"), (0.5, "#f6c431"), (1, "#c07f0b")])
    if open_:
        # the lid stands open behind the chest: we see its inside
        out += path("M18,66 L142,66 L134,18 C114,10 46,10 26,18 Z", d.lin([(0, "#8e5628"), (1, "#5a3214")]), stroke("#4a2c17", 3))
    out += rrect(14, 64, 132, 66, 10, wood, stroke("#4a2c17", 3))
    if open_:
        out += ellipse(80, 64, 60, 12, "#fff2a0", 'opacity="0.9"')
        for (x, y) in ((58, 60), (80, 54), (102, 60)):
            out += coin(d, x, y, 12)
    else:
        out += path("M14,66 L146,66 L146,44 C146,20 120,14 80,14 C40,14 14,20 14,44 Z", wood, stroke("#4a2c17", 3))
        out += rrect(66, 56, 28, 28, 5, gold, stroke("#7a4f06", 2.4)) + circle(80, 68, 4, "#7a4f06")
    for x in (34, 126):
        out += rrect(x - 6, 64, 12, 66, 2, gold, stroke("#7a4f06", 2))
    return d.text(out)


def piggy_bank():
    d = Doc(140, 120)
    pink = d.rad([(0, "#ffd0dc"), (0.7, "#f59ab0"), (1, "#d86a88")], fx=0.4, fy=0.3)
    out = soft_shadow(d, 70, 112, 54, 7)
    for x in (40, 96):
        out += rrect(x - 8, 84, 16, 24, 6, "#e47a96", stroke("#8a2a46", 2.4))
    out += ellipse(70, 64, 54, 40, pink, stroke("#8a2a46", 3))
    out += path("M40,30 L36,12 L54,26 Z", "#f59ab0", stroke("#8a2a46", 2.4))
    out += ellipse(118, 66, 12, 14, "#f59ab0", stroke("#8a2a46", 2.4))
    out += circle(114, 64, 2.4, "#8a2a46") + circle(122, 64, 2.4, "#8a2a46")
    out += circle(96, 52, 4, "#2b1a10") + circle(95, 50.5, 1.4, "#ffffff")
    out += rrect(56, 26, 28, 6, 3, "#8a2a46")
    out += path("M16,60 C4,56 6,72 14,68", "none", stroke("#8a2a46", 3))
    out += ellipse(54, 46, 16, 8, "#ffffff", 'opacity="0.4"')
    return d.text(out)


def video_icon():
    d = Doc(56, 48)
    out = rrect(2, 6, 52, 38, 10, d.lin([(0, "#ff8a7a"), (1, "#d83a3a")]), stroke("#7c1424", 2.4))
    out += path("M22,15 L38,25 L22,35 Z", "#ffffff")
    return d.text(out)


def check_mark():
    d = Doc(48, 48)
    out = circle(24, 24, 21, d.lin([(0, "#9fe06a"), (1, "#3f9a33")]), stroke("#1f5a1c", 2.4))
    out += path("M13,25 L21,33 L35,16", "none", stroke("#ffffff", 5.5))
    return d.text(out)


def plus_icon():
    d = Doc(40, 40)
    out = circle(20, 20, 17, d.lin([(0, "#9fe06a"), (1, "#3f9a33")]), stroke("#1f5a1c", 2.4))
    out += path("M20,11 L20,29 M11,20 L29,20", "none", stroke("#ffffff", 5))
    return d.text(out)


def leaderboard():
    d = Doc(90, 90)
    out = round_button(d, 90, "#8cc8ff", "#2f7ed0", "#123c7a")
    out += rrect(20, 50, 16, 18, 2, "#ffffff") + rrect(37, 40, 16, 28, 2, "#ffe066") + rrect(54, 56, 16, 12, 2, "#ffffff")
    out += '<polygon points="%s" fill="#ffe066" %s/>' % (star_points(45, 28, 9, 4), stroke("#9a5a06", 1.4))
    return d.text(out)


def boost_button(on):
    d = Doc(110, 110)
    if on:
        out = rrect(6, 10, 98, 98, 26, "#1d3b16", 'opacity="0.25"')
        out += rrect(6, 6, 98, 98, 26, d.lin([(0, "#fff6b0"), (1, "#ffc21f")]), stroke("#9a5206", 3.5))
        out += rrect(3, 3, 104, 104, 29, "none", stroke("#ffffff", 2.5))
    else:
        out = rrect(6, 10, 98, 98, 26, "#1d3b16", 'opacity="0.2"')
        out += rrect(6, 6, 98, 98, 26, d.lin([(0, "#eef2f7"), (1, "#b9c4d3")]), stroke("#56637a", 3))
    out += rrect(16, 12, 78, 20, 10, "#ffffff", 'opacity="0.4"')
    return d.text(out)


# ---- backgrounds --------------------------------------------------------------------

def hills(d, w, h, horizon):
    out = rrect(0, 0, w, h, 0, d.lin([(0, "#8fd3ff"), (0.45, "#d8f1ff"), (1, "#d8f1ff")]))
    out += circle(w * 0.82, h * 0.1, 56, d.rad([(0, "#fff7c2"), (0.6, "#ffe27a"), (1, "#ffe27a", 0)]))
    for (x, y, s) in ((w * 0.18, h * 0.08, 1.0), (w * 0.55, h * 0.15, 0.8)):
        out += group(circle(0, 0, 26, "#ffffff") + circle(30, -8, 32, "#ffffff") + circle(62, 2, 24, "#ffffff")
                     + rrect(-10, 0, 84, 22, 11, "#ffffff"), x, y, s, extra='opacity="0.9"')
    out += path("M0,%s C%s,%s %s,%s %s,%s L%s,%s L0,%s Z" % (
        n(horizon), n(w * 0.3), n(horizon - 90), n(w * 0.6), n(horizon + 10), n(w), n(horizon - 60), n(w), n(h), n(h)),
        d.lin([(0, "#a6dc6a"), (1, "#6fb83f")]))
    out += path("M0,%s C%s,%s %s,%s %s,%s L%s,%s L0,%s Z" % (
        n(horizon + 80), n(w * 0.35), n(horizon + 20), n(w * 0.7), n(horizon + 120), n(w), n(horizon + 60), n(w), n(h), n(h)),
        d.lin([(0, "#8fcf52"), (1, "#4f9a2e")]))
    return out


def flowers(w, h, y0, count, seed):
    out = ""
    for i in range(count):
        # a fixed scatter from a small integer recurrence keeps the output reproducible
        seed = (seed * 1103515245 + 12345) % 2147483648
        x = (seed % 1000) / 1000.0 * w
        seed = (seed * 1103515245 + 12345) % 2147483648
        y = y0 + (seed % 1000) / 1000.0 * (h - y0)
        c = 1 + i % 6
        out += symbol(c, x, y, 5 + (i % 3), fill=colour(c)[2], line="#ffffff", width=0.25, opacity=0.7)
    return out


def game_background():
    d = Doc(720, 1280)
    out = hills(d, 720, 1280, 300)
    out += flowers(720, 1280, 420, 40, 7)
    # a fence along the far meadow
    for i in range(13):
        x = 10 + i * 58
        out += rrect(x, 318 - (i % 2) * 6, 10, 48, 4, "#d9a062", stroke("#6d401f", 2))
    out += rrect(0, 330, 720, 8, 3, "#c98a4b", stroke("#6d401f", 2))
    return d.text(out)


def map_background():
    """Repeats from top to bottom without a seam, so the long level map can tile it."""
    d = Doc(720, 1280)
    out = rrect(0, 0, 720, 1280, 0, "#a6da6a")
    for y in range(0, 1280, 320):
        out += rrect(0, y, 720, 160, 0, "#9bd160")
    for i, y in enumerate(range(80, 1280, 220)):
        x = 120 if i % 2 == 0 else 600
        out += group(circle(0, 0, 38, "#4fa53a") + circle(30, 8, 30, "#5fb445") + rrect(8, 24, 10, 34, 3, "#9b6334"),
                     x, y, 1, extra='opacity="0.55"')
    out += flowers(720, 1268, 12, 70, 21)
    return d.text(out)


def map_path():
    d = Doc(28, 28)
    return d.text(circle(14, 14, 11, "#fffbea", stroke("#c49a62", 3)) + circle(12, 11, 3.5, "#ffffff", 'opacity="0.8"'))


def curtain():
    d = Doc(360, 1280)
    out = rrect(0, 0, 360, 1280, 0, d.lin([(0, "#4fa53a"), (1, "#2f7a26")], 0, 0, 1, 0))
    for x in range(20, 360, 60):
        out += rrect(x, 0, 18, 1280, 9, "#ffffff", 'opacity="0.08"')
    out += flowers(360, 1280, 0, 24, 5)
    return d.text(out)


def hand():
    """The pointing hand of the tutorials; its fingertip is the picture's top-left quarter."""
    d = Doc(80, 96)
    skin = d.lin([(0, "#ffe2c8"), (1, "#f2b98e")])
    line = "#8a5232"
    out = path("M22,8 C22,2 32,2 32,8 L32,40 L36,38 C38,32 46,32 47,38 L50,38 C52,32 60,33 61,40 L63,41 "
               "C66,36 73,38 73,45 L73,64 C73,80 62,90 48,90 L40,90 C30,90 24,84 20,76 L8,54 "
               "C5,48 12,43 17,48 L22,55 Z", skin, stroke(line, 2.6))
    out += path("M47,38 L47,52 M61,40 L61,53", "none", stroke(line, 2))
    out += rrect(24, 4, 6, 8, 3, "#ffffff", 'opacity="0.7"')
    out += rrect(26, 84, 44, 10, 4, d.lin([(0, "#99d0ff"), (1, "#2f7ed0")]), stroke("#123c7a", 2))
    return d.text(out)


def hard_badge():
    """Marks a hard level on the map: a hot red pepper."""
    d = Doc(44, 44)
    out = path("M14,12 C8,20 10,34 22,40 C30,43 36,40 34,36 C24,34 22,24 24,14 Z",
               d.lin([(0, "#ff7a6a"), (1, "#c8202e")]), stroke("#6a0f18", 2))
    out += path("M18,12 C20,6 26,6 28,10 C26,12 24,14 24,14 L16,13 Z", "#5fb445", stroke("#1f5a1c", 1.6))
    out += path("M26,8 C28,4 32,3 34,4", "none", stroke("#1f5a1c", 2.2))
    out += ellipse(15, 24, 2.5, 6, "#ffffff", 'opacity="0.55"')
    return d.text(out)


def difficulty_badge(kind):
    """The map's measured difficulty: a sprout for easy, one pepper for hard, two for very hard."""
    d = Doc(44, 44)
    out = circle(22, 22, 20, d.lin([(0, "#fffdf3"), (1, "#efe2c4")]), stroke("#c49a62", 2))
    if kind == 0:
        out += path("M22,36 L22,20", "none", stroke("#2f7a22", 3))
        out += path("M22,22 C14,22 10,16 10,10 C18,10 22,14 22,22 Z", d.lin([(0, "#b6ec7a"), (1, "#4fa83a")]), stroke("#1f5a1c", 1.6))
        out += path("M22,20 C28,20 34,16 34,10 C27,10 22,13 22,20 Z", d.lin([(0, "#b6ec7a"), (1, "#4fa83a")]), stroke("#1f5a1c", 1.6))
        return d.text(out)
    pepper = path("M14,12 C8,20 10,34 22,40 C30,43 36,40 34,36 C24,34 22,24 24,14 Z",
                  d.lin([(0, "#ff7a6a"), (1, "#c8202e")]), stroke("#6a0f18", 2))
    pepper += path("M18,12 C20,6 26,6 28,10 C26,12 24,14 24,14 L16,13 Z", "#5fb445", stroke("#1f5a1c", 1.6))
    if kind == 1:
        out += group(pepper, 4, 0, 0.85)
    else:
        out += group(pepper, -2, 4, 0.7) + group(pepper, 14, 2, 0.7)
    return d.text(out)


def app_icon():
    """The window's icon: a heart block on a grass tile."""
    d = Doc(64, 64)
    out = rrect(1, 1, 62, 62, 14, d.lin([(0, "#b6ec7a"), (1, "#4fa83a")]), stroke("#1f5a1c", 2))
    out += group(blocks.block_body(d, 1), -2, -2, 1.0)
    return d.text(out)


def tutorial(step):
    """Hint cards shown while a scene changes: chain, long chain, special item."""
    d = Doc(400, 300)
    out = rrect(4, 8, 392, 288, 30, "#1d3b16", 'opacity="0.2"')
    out += rrect(4, 4, 392, 284, 30, d.lin([(0, "#fffdf3"), (1, "#efe2c4")]), stroke("#c49a62", 3))
    if step == 0:
        cells = [(70, 150, 3), (150, 110, 3), (230, 150, 3), (310, 110, 3)]
        others = [(70, 70, 1), (230, 70, 5), (150, 190, 2), (310, 190, 4)]
    elif step == 1:
        cells = [(60 + i * 70, 130 + (i % 2) * 40, 1) for i in range(5)]
        others = []
    else:
        cells = []
        others = [(110, 140, 0)]
    line = " ".join("%s,%s" % (n(x), n(y)) for x, y, c in cells)
    for x, y, c in others:
        if c:
            out += group(blocks.block_body(d, c), x - 34, y - 34)
    if cells:
        out += '<polyline points="%s" fill="none" %s/>' % (line, stroke("#ffffff", 12))
        out += '<polyline points="%s" fill="none" %s/>' % (line, stroke("#ffd21f", 6))
        for x, y, c in cells:
            out += group(blocks.block_body(d, c, selected=True), x - 34, y - 34)
    if step == 1:
        out += path("M150,250 L222,250 M208,238 L222,250 L208,262", "none", stroke("#f0841a", 6))
        out += group(blocks.item_token(d) + group(blocks.rocket_shape(d), 34, 34, 0.9), 236, 212, 0.9)
    if step == 2:
        out += group(blocks.item_token(d) + group(blocks.rocket_shape(d), 34, 34, 0.9), 76, 106)
        for i, x in enumerate((190, 258, 326)):
            out += group(obstacles.box_stage(d, 1), x - 34, 106)
        out += path("M150,140 L370,140", "none", stroke("#ffd21f", 6) + ' stroke-dasharray="10 8"')
    hand_at = {0: (318, 118), 1: (340, 150), 2: (118, 150)}[step]
    out += group(path("M22,8 C22,2 32,2 32,8 L32,40 L36,38 C38,32 46,32 47,38 L50,38 C52,32 60,33 61,40 L63,41 "
                      "C66,36 73,38 73,45 L73,64 C73,80 62,90 48,90 L40,90 C30,90 24,84 20,76 L8,54 "
                      "C5,48 12,43 17,48 L22,55 Z", "#ffe2c8", stroke("#8a5232", 2.6)), hand_at[0] - 27, hand_at[1] - 4, 0.8)
    return d.text(out)


def write_all(w):
    w("stageCellLock", stage_cell("lock"))
    w("stageCellCurrent", stage_cell("current"))
    for i, stars in enumerate((1, 2, 3)):
        w("stageCellCleared_%d" % i, stage_cell("cleared", stars))
    w("boostItemButtonOn", boost_button(True))
    w("boostItemButtonOff", boost_button(False))
    w("extraMovePlus5", plus_five())
    for i, kind in enumerate(ITEMS):
        w("chestItem_%d" % i, item_icon(kind))
        if kind in ITEM_NAMES:
            w(ITEM_NAMES[kind], item_icon(kind))
    w("BGMOn", settings_button(music_note, True))
    w("BGMOff", settings_button(music_note, False))
    w("SFXOn", settings_button(speaker, True))
    w("SFXOff", settings_button(speaker, False))
    w("vibeOn", settings_button(phone, True))
    w("vibeOff", settings_button(phone, False))
    w("googleLeaderboard", leaderboard())
    w("uiPopupFrame", popup_frame())
    w("uiPanel", panel())
    w("uiButtonGreen", button("#9fe06a", "#3f9a33", "#1f5a1c"))
    w("uiButtonOrange", button("#ffd27a", "#f0841a", "#8a4206"))
    w("uiButtonBlue", button("#99d0ff", "#2f7ed0", "#123c7a"))
    w("uiButtonClose", close_button())
    w("uiMoveCounter", move_counter())
    w("uiScoreBarBack", score_bar(False))
    w("uiScoreBarFill", score_bar(True))
    d = Doc(48, 48)
    w("uiStarOn", d.text(star(d, 24, 25, 22, True)))
    d = Doc(48, 48)
    w("uiStarOff", d.text(star(d, 24, 25, 22, False)))
    d = Doc(48, 48)
    w("uiCoin", d.text(coin(d, 24, 24, 21)))
    d = Doc(48, 48)
    w("uiHeart", d.text(heart(d, 24, 25, 20)))
    d = Doc(48, 48)
    w("uiLock", d.text(padlock(d, 24, 24, 1)))
    w("uiSelectBadge", select_badge())
    w("uiTitleLogo", title_logo())
    w("uiChest", chest(False))
    w("uiChestOpen", chest(True))
    w("uiPiggyBank", piggy_bank())
    w("uiVideo", video_icon())
    w("uiCheckMark", check_mark())
    w("uiPlus", plus_icon())
    w("uiGameBackground", game_background())
    w("uiMapBackground", map_background())
    w("uiMapPath", map_path())
    w("uiCurtain", curtain())
    w("uiHand", hand())
    w("uiHardBadge", hard_badge())
    for i in range(3):
        w("uiDifficulty_%d" % i, difficulty_badge(i))
    w("uiAppIcon", app_icon())
    for i in range(3):
        w("uiTutorial_%d" % i, tutorial(i))
