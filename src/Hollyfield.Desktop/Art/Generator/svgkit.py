"""Small helpers for writing the game's SVG pictures as text.

Every picture is a Doc: it hands out gradient ids, collects <defs> and writes
one file whose width/height are the picture's size in design units. Output is
deterministic (fixed number formatting, no randomness) so that running the
generator twice gives byte-identical files.
"""

import math
import os


def n(x):
    """Formats a number with at most two decimals and no trailing zeros."""
    v = round(float(x), 2)
    if v == 0:
        v = 0.0
    s = ("%.2f" % v).rstrip("0").rstrip(".")
    return "0" if s == "-0" else s


class Doc:
    def __init__(self, w, h, vx=0, vy=0):
        self.w = w
        self.h = h
        self.vx = vx
        self.vy = vy
        self.defs = []
        self._next = 0

    def uid(self, prefix):
        self._next += 1
        return "%s%d" % (prefix, self._next)

    def lin(self, stops, x1=0, y1=0, x2=0, y2=1):
        """Linear gradient in object bounding-box units (top to bottom by default)."""
        gid = self.uid("g")
        body = "".join('<stop offset="%s" stop-color="%s"%s/>' % (n(o), c, op(a)) for o, c, a in _stops(stops))
        self.defs.append('<linearGradient id="%s" x1="%s" y1="%s" x2="%s" y2="%s">%s</linearGradient>'
                         % (gid, n(x1), n(y1), n(x2), n(y2), body))
        return "url(#%s)" % gid

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None):
        gid = self.uid("r")
        body = "".join('<stop offset="%s" stop-color="%s"%s/>' % (n(o), c, op(a)) for o, c, a in _stops(stops))
        focus = "" if fx is None else ' fx="%s" fy="%s"' % (n(fx), n(fy))
        self.defs.append('<radialGradient id="%s" cx="%s" cy="%s" r="%s"%s>%s</radialGradient>'
                         % (gid, n(cx), n(cy), n(r), focus, body))
        return "url(#%s)" % gid

    def lin_user(self, stops, x1, y1, x2, y2):
        """Linear gradient in drawing units, for pieces that must line up with each other."""
        gid = self.uid("u")
        body = "".join('<stop offset="%s" stop-color="%s"%s/>' % (n(o), c, op(a)) for o, c, a in _stops(stops))
        self.defs.append('<linearGradient id="%s" gradientUnits="userSpaceOnUse" x1="%s" y1="%s" x2="%s" y2="%s">%s</linearGradient>'
                         % (gid, n(x1), n(y1), n(x2), n(y2), body))
        return "url(#%s)" % gid

    def clip(self, inner):
        cid = self.uid("c")
        self.defs.append('<clipPath id="%s">%s</clipPath>' % (cid, inner))
        return "url(#%s)" % cid

    def text(self, body, slice_=None):
        attrs = ""
        if slice_ is not None:
            attrs = ' data-slice="%s"' % " ".join(n(v) for v in slice_)
        defs = "<defs>%s</defs>" % "".join(self.defs) if self.defs else ""
        return ('<svg xmlns="http://www.w3.org/2000/svg" width="%s" height="%s" viewBox="%s %s %s %s"%s>\n%s\n%s\n</svg>\n'
                % (n(self.w), n(self.h), n(self.vx), n(self.vy), n(self.w), n(self.h), attrs, defs, body))


def op(a):
    return "" if a is None or a >= 1 else ' stop-opacity="%s"' % n(a)


def _stops(stops):
    out = []
    for s in stops:
        if len(s) == 2:
            out.append((s[0], s[1], None))
        else:
            out.append(s)
    return out


def write(out_dir, name, text):
    path = os.path.join(out_dir, name + ".svg")
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


# ---- geometry -------------------------------------------------------------

def star_points(cx, cy, r_out, r_in, points=5, rot=-90):
    pts = []
    for i in range(points * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180.0 / points)
        pts.append("%s,%s" % (n(cx + r * math.cos(a)), n(cy + r * math.sin(a))))
    return " ".join(pts)


def rrect(x, y, w, h, r, fill, extra=""):
    return '<rect x="%s" y="%s" width="%s" height="%s" rx="%s"%s fill="%s"%s/>' % (
        n(x), n(y), n(w), n(h), n(r), "", fill, (" " + extra) if extra else "")


def circle(cx, cy, r, fill, extra=""):
    return '<circle cx="%s" cy="%s" r="%s" fill="%s"%s/>' % (n(cx), n(cy), n(r), fill, (" " + extra) if extra else "")


def ellipse(cx, cy, rx, ry, fill, extra=""):
    return '<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="%s"%s/>' % (
        n(cx), n(cy), n(rx), n(ry), fill, (" " + extra) if extra else "")


def path(d, fill, extra=""):
    return '<path d="%s" fill="%s"%s/>' % (d, fill, (" " + extra) if extra else "")


def group(body, tx=0, ty=0, s=1, rot=0, extra=""):
    parts = []
    if tx or ty:
        parts.append("translate(%s %s)" % (n(tx), n(ty)))
    if rot:
        parts.append("rotate(%s)" % n(rot))
    if s != 1:
        parts.append("scale(%s)" % n(s))
    t = ' transform="%s"' % " ".join(parts) if parts else ""
    return "<g%s%s>%s</g>" % (t, (" " + extra) if extra else "", body)


def stroke(color, width, join="round"):
    return 'stroke="%s" stroke-width="%s" stroke-linejoin="%s" stroke-linecap="round"' % (color, n(width), join)
