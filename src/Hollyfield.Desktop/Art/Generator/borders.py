"""The 15 pieces of the board frame and the cell tiles.

Each piece is a window onto one picture of the whole board: opaque backing over
every existing cell and a rounded wooden rim, 11 units wide, outside them.
Because every piece cuts the same picture, overlapping pieces agree pixel for
pixel and the frame has no seams. Coordinates of a piece are centred on its
place (a corner point, an edge midpoint or a cell centre); y grows downwards.
Left and right pieces are 28 wide and drawn 3 units inwards of their place,
which is where the board shifts them; the other pieces are centred.
"""

from svgkit import Doc, n, rrect, circle, path, group

BACKING = "#e6f2c9"
RIM = [(11, "#6d401f"), (9, "#b87a3f"), (4.5, "#d9a062"), (2, "#c48448")]
HALF = 34

# Border value -> (name, filled quadrants, window (x0, y0, w, h)).
# Quadrants: lt = left-top, rt = right-top, lb = left-bottom, rb = right-bottom
# of the place point, as the board sees them.
PIECES = [
    ("OuterLeftBottom", {"rt"}, (-11, -14, 28, 28)),
    ("OuterBottom", {"lt", "rt"}, (-34, -14, 68, 28)),
    ("OuterRightBottom", {"lt"}, (-17, -14, 28, 28)),
    ("OuterLeft", {"rt", "rb"}, (-11, -34, 28, 68)),
    ("Center", {"lt", "rt", "lb", "rb"}, (-34, -34, 68, 68)),
    ("OuterRight", {"lt", "lb"}, (-17, -34, 28, 68)),
    ("OuterLeftTop", {"rb"}, (-11, -14, 28, 28)),
    ("OuterTop", {"lb", "rb"}, (-34, -14, 68, 28)),
    ("OuterRightTop", {"lb"}, (-17, -14, 28, 28)),
    ("LeftBottomRightTop", {"lt", "rb"}, (-14, -14, 28, 28)),
    ("LeftTopRightBottom", {"rt", "lb"}, (-14, -14, 28, 28)),
    ("InnerRightTop", {"lt", "rt", "rb"}, (-14, -14, 28, 28)),
    ("InnerLeftTop", {"lt", "rt", "lb"}, (-14, -14, 28, 28)),
    ("InnerRightBottom", {"rt", "lb", "rb"}, (-14, -14, 28, 28)),
    ("InnerLeftBottom", {"lt", "lb", "rb"}, (-14, -14, 28, 28)),
]

# quadrant -> (x sign, y sign) in picture coordinates (y down)
SIGN = {"lt": (-1, -1), "rt": (1, -1), "lb": (-1, 1), "rb": (1, 1)}
BIG = 200


def quad_rect(q, inset=0):
    sx, sy = SIGN[q]
    x = 0 if sx > 0 else -BIG
    y = 0 if sy > 0 else -BIG
    return x, y, BIG, BIG


def rim_layer(filled, dist, colour):
    """Everything outside the filled quadrants that lies within dist of them."""
    out = ""
    for q, (sx, sy) in SIGN.items():
        if q in filled:
            continue
        horiz = next(k for k, v in SIGN.items() if v == (sx, -sy))  # neighbour across y = 0
        vert = next(k for k, v in SIGN.items() if v == (-sx, sy))  # neighbour across x = 0
        diag = next(k for k, v in SIGN.items() if v == (-sx, -sy))
        if horiz in filled:
            x = 0 if sx > 0 else -BIG
            y = 0 if sy > 0 else -dist
            out += '<rect x="%s" y="%s" width="%s" height="%s" fill="%s"/>' % (n(x), n(y), BIG, n(dist), colour)
        if vert in filled:
            x = 0 if sx > 0 else -dist
            y = 0 if sy > 0 else -BIG
            out += '<rect x="%s" y="%s" width="%s" height="%s" fill="%s"/>' % (n(x), n(y), n(dist), BIG, colour)
        if diag in filled and horiz not in filled and vert not in filled:
            # rounded outer corner: a quarter disc in this quadrant
            ex, ey = sx * dist, sy * dist
            sweep = 1 if sx * sy > 0 else 0
            out += path("M0,0 L%s,0 A%s,%s 0 0 %d 0,%s Z" % (n(ex), n(dist), n(dist), sweep, n(ey)), colour)
    return out


def piece(filled, window):
    x0, y0, w, h = window
    d = Doc(w, h, x0, y0)
    body = ""
    for q in sorted(filled):
        x, y, bw, bh = quad_rect(q)
        body += '<rect x="%s" y="%s" width="%s" height="%s" fill="%s"/>' % (n(x), n(y), bw, bh, BACKING)
    for dist, colour in RIM:
        body += rim_layer(filled, dist, colour)
    return d.text(body)


def cell_tile(fill):
    d = Doc(68, 68)
    return d.text(rrect(1.5, 1.5, 65, 65, 9, fill) + rrect(1.5, 1.5, 65, 65, 9, "none", 'stroke="#ffffff" stroke-opacity="0.55" stroke-width="1.5"'))


def write_all(w):
    for i, (name, filled, window) in enumerate(PIECES):
        w("cellBorder_%d" % i, piece(filled, window))
    w("uiCellTile", cell_tile("#d3eaa9"))
    w("uiCellTileAlt", cell_tile("#c6e39a"))
