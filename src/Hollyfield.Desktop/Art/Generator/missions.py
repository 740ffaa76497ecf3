"""Mission icons, one per mission type: missions_{type - 1}."""

from svgkit import Doc, group, circle, stroke, rrect
from palette import colour, symbol
import blocks
import obstacles

SIZE = 64

# mission type (1..38) -> picture drawn in the icon
SOURCES = {
    7: "obstacleBox_0", 8: "obstacleBalloonPlain", 9: "obstacleBush", 10: "obstacleCarrot",
    11: "obstacleChickEgg_2", 12: "obstacleBoxMetal_0", 13: "obstaclePopCornFull", 15: "obstacleBunnyDoll",
    16: "obstacleBrocoli", 17: "obstacleBubble", 19: "obstaclePaint", 20: "obstacleSeal_0", 21: "obstacleMole_1",
    22: "obstacleRabbitJump", 24: "obstacleCuckoo_1", 25: "obstacleMud", 26: "obstacleToyBoxBase",
    27: "obstacleChameleon_2", 28: "obstacleTree", 30: "obstacleSponge", 31: "obstacleClover",
    32: "obstaclePistachio", 33: "obstacleMetalJailFull", 34: "obstacleGoldStone", 36: "obstacleCornCanFull",
    37: "obstacleBlockBasket_0", 38: "obstacleVineFull",
}


def fitted(d, name, box=SIZE - 4):
    w, h, fn = obstacles.FRAGMENTS[name]
    s = box / max(w, h)
    return group(fn(d), (SIZE - w * s) / 2, (SIZE - h * s) / 2, s)


def several(d, draw, colours):
    """Small copies side by side, one per colour, so the icon reads as 'any colour'."""
    out = ""
    spots = ((20, 22), (44, 22), (32, 42))
    for (x, y), c in zip(spots, colours):
        out += group(draw(d, c), x - 17, y - 17, 0.5)
    return out


def icon(mission_type):
    d = Doc(SIZE, SIZE)
    t = mission_type
    if 1 <= t <= 6:
        body = group(blocks.block_body(d, t), (SIZE - 68 * 0.94) / 2, (SIZE - 68 * 0.94) / 2, 0.94)
    elif t == 14:
        body = group(obstacles.easter_egg(d, 32, 32, 1.8), 0, 0)
    elif t == 18:
        body = several(d, lambda d, c: obstacles.balloon(d, c), (1, 4, 2))
    elif t == 23:
        body = several(d, obstacles.colour_box, (1, 4, 3))
    elif t == 29:
        body = fitted(d, "obstacleCarrotBox_1")
    elif t == 35:
        body = ""
        for (x, y), c in zip(((6, 8), (30, 8), (18, 28)), (1, 5, 3)):
            body += group(obstacles.grape(d, c), x, y, 0.9)
    else:
        body = fitted(d, SOURCES[t])
    return d.text(body)


def write_all(w):
    for t in range(1, 39):
        w("missions_%d" % (t - 1), icon(t))
