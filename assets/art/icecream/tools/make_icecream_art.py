#!/usr/bin/env python3
"""Draws the ice cream parlour: the room, the cone rack and the cones, the tubs and their scoops,
the topping tray and the toppings, the cone stand, the scoop tool and its cup, the order card.

Run: python3 make_icecream_art.py   (writes ../*.svg); see ../README.md for sizes and places.
"""
import math
import os
import random
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *  # noqa: E402,F401,F403

FOLDER = 'icecream'

# The room is calmer than what can be touched: a softer outline, paler colours.
BOUT = mix(OUT, WALL, 0.38)
BSW = 3


def calm(c, t=0.45):
    return mix(c, WALL, t)


# ---- flavours, cones, toppings ------------------------------------------------------------------
# (base, bits) per flavour; the tub's ice cream and the scoop use the same colours.
FLAVOURS = [
    ('strawberry', PINK, RED),
    ('vanilla', light(YELLOW, 0.62), mix(SKIN3, OUT, 0.3)),
    ('chocolate', mix(SKIN3, SKIN2, 0.25), dark(SKIN3, 0.45)),
    ('mint', light(GREEN, 0.5), dark(SKIN3, 0.4)),
    ('blueberry', mix(PURPLE, BLUE, 0.35), dark(PURPLE, 0.45)),
    ('mango', mix(ORANGE, YELLOW, 0.35), light(YELLOW, 0.55)),
]
CONES = ['waffle', 'sugar', 'cup', 'choco']
TOPPINGS = ['rainbow', 'chocolate', 'stars', 'hearts', 'pearls', 'nuts']

WAFFLE = mix(YELLOW, WOOD, 0.55)
CHOCO = dark(SKIN3, 0.3)


def clip_segment(a, b, poly):
    """The part of segment a-b inside the convex polygon (clockwise or not), or None."""
    t0, t1 = 0.0, 1.0
    dx, dy = b[0] - a[0], b[1] - a[1]
    n = len(poly)
    cx = sum(p[0] for p in poly) / n
    cy = sum(p[1] for p in poly) / n
    for i in range(n):
        p, q = poly[i], poly[(i + 1) % n]
        ex, ey = q[0] - p[0], q[1] - p[1]
        nx, ny = -ey, ex
        if nx * (cx - p[0]) + ny * (cy - p[1]) < 0:
            nx, ny = -nx, -ny
        num = nx * (a[0] - p[0]) + ny * (a[1] - p[1])
        den = nx * dx + ny * dy
        if abs(den) < 1e-9:
            if num < 0:
                return None
            continue
        t = -num / den
        if den > 0:
            t0 = max(t0, t)
        else:
            t1 = min(t1, t)
        if t0 > t1:
            return None
    return (a[0] + dx * t0, a[1] + dy * t0), (a[0] + dx * t1, a[1] + dy * t1)


def grid_in(poly, step, color, sw=3, angle=45):
    """Criss-cross lines (a waffle pattern) kept inside a convex polygon."""
    out = ''
    xs = [p[0] for p in poly]
    ys = [p[1] for p in poly]
    size = max(max(xs) - min(xs), max(ys) - min(ys)) * 2
    cx, cy = (min(xs) + max(xs)) / 2, (min(ys) + max(ys)) / 2
    for sign in (1, -1):
        a = math.radians(angle * sign)
        ux, uy = math.cos(a), math.sin(a)
        vx, vy = -uy, ux
        k = -size
        while k <= size:
            p1 = (cx + vx * k - ux * size, cy + vy * k - uy * size)
            p2 = (cx + vx * k + ux * size, cy + vy * k + uy * size)
            seg = clip_segment(p1, p2, poly)
            if seg:
                (x1, y1), (x2, y2) = seg
                out += line(f'M{f(x1)},{f(y1)} L{f(x2)},{f(y2)}', color, sw)
            k += step
    return out


def polyd(pts):
    return 'M' + ' L'.join(f'{f(x)},{f(y)}' for x, y in pts) + ' Z'


# ---- cones: 100 x 175, the rim's top at y 8, pivot 1.1 above the tip of the tall cones ------------
CONE_W, CONE_H = 100, 175
CONE_PIVOT = (0.5, 0.343)


def cone_body(top_y, tip_y, half_top, base, lines=True, kind='grid'):
    pts = [(50 - half_top, top_y), (50 + half_top, top_y), (50, tip_y)]
    d = f'M{f(50 - half_top)},{f(top_y)} L{f(50 + half_top)},{f(top_y)} L54,{f(tip_y - 6)} Q50,{f(tip_y + 2)} 46,{f(tip_y - 6)} Z'
    o = path(d, dark(base), None, 0)
    o += path(f'M{f(50 - half_top)},{f(top_y)} L{f(50 + half_top * 0.45)},{f(top_y)} L51,{f(tip_y - 8)} Q48,{f(tip_y - 2)} 46,{f(tip_y - 6)} Z', base, None, 0)
    if lines and kind == 'grid':
        o += grid_in([(50 - half_top + 3, top_y), (50 + half_top - 3, top_y), (50, tip_y - 4)], 17, dark(base, 0.32), 3.2)
    if kind == 'bands':
        for i, t in enumerate([0.2, 0.42, 0.64, 0.84]):
            y = top_y + (tip_y - top_y) * t
            hw = half_top * (1 - t) - 2
            o += line(f'M{f(50 - hw)},{f(y - 4)} Q50,{f(y + 8)} {f(50 + hw)},{f(y - 4)}', dark(base, 0.3), 3.2)
    o += line(f'M{f(50 - half_top + 12)},{f(top_y + 10)} L{f(47)},{f(tip_y - 30)}', light(base, 0.55), 5, 0.9)
    o += path(d, 'none')
    return o


def cone_waffle():
    o = cone_body(28, 170, 40, WAFFLE)
    o += rrect_vol(6, 8, 88, 26, 12, light(WAFFLE, 0.12))
    o += grid_in([(12, 13), (88, 13), (88, 29), (12, 29)], 13, dark(WAFFLE, 0.25), 2.6)
    o += rect(6, 8, 88, 26, 12, 'none')
    return o


def cone_sugar():
    base = mix(ORANGE, SKIN3, 0.3)
    o = cone_body(28, 172, 36, base, kind='bands')
    # a rolled lip
    o += rrect_vol(8, 8, 84, 24, 12, light(base, 0.18))
    o += line('M18,20 H82', dark(base, 0.2), 3, 0.8)
    return o


def cone_cup():
    """A cake cone: a ridged cup on a flat foot, as tall as the others so it stands in the same ring."""
    base = mix(PINK, WALL, 0.35)
    body = 'M14,30 L86,30 L74,146 Q73,152 67,152 L33,152 Q27,152 26,146 Z'
    o = vol(lambda fi, s, w: path(body, fi, s, w), base, 30, 40, 0.86)
    for x in (30, 43, 57, 70):
        o += line(f'M{f(x + (x - 50) * 0.05)},{f(40)} L{f(50 + (x - 50) * 0.62)},{f(142)}', dark(base, 0.22), 4)
    o += line('M22,40 L30,136', light(base, 0.6), 5, 0.9)
    o += rrect_vol(4, 8, 92, 28, 13, light(base, 0.25))
    o += rrect_vol(30, 148, 40, 22, 9, dark(base, 0.1), hl=False)
    return o


def cone_choco():
    o = cone_body(28, 170, 40, WAFFLE)
    # dipped in chocolate: the top third with drips
    dip = ('M8,26 L92,26 L82,64 Q78,74 74,64 Q70,82 64,70 Q58,88 52,72 Q46,84 41,68 '
           'Q36,78 31,64 Q26,70 22,62 Z')
    o += path(dip, CHOCO, None, 0)
    o += line('M18,36 L26,58', light(CHOCO, 0.4), 4, 0.8)
    o += path(dip, 'none')
    o += rrect_vol(6, 8, 88, 26, 12, CHOCO)
    r = random.Random(7)
    for i in range(9):
        x, y = 14 + i * 9 + r.uniform(-2, 2), 18 + r.uniform(-5, 5)
        a = r.uniform(0, 180)
        c = [PINK, YELLOW, BLUE, GREEN, WHITE][i % 5]
        dx, dy = 4 * math.cos(math.radians(a)), 4 * math.sin(math.radians(a))
        o += line(f'M{f(x - dx)},{f(y - dy)} L{f(x + dx)},{f(y + dy)}', c, 3.4)
    return o


CONE_ART = {'waffle': cone_waffle, 'sugar': cone_sugar, 'cup': cone_cup, 'choco': cone_choco}

# ---- scoops: 120 x 105, centre pivot; the drippy lower edge meets the cone's rim ----------------
SCOOP_W, SCOOP_H = 120, 105
SCOOP_D = ('M14,66 C6,34 34,6 60,6 C86,6 114,34 106,66 Q108,78 98,78 Q96,94 86,88 Q80,98 72,86 '
           'Q64,100 56,87 Q48,96 42,84 Q34,94 28,82 Q14,88 16,76 Q10,74 14,66 Z')


def scoop(base, bits, name):
    hi = ell(40, 28, 15, 9, light(base, 0.65), None, 0, rot=-30) + circ(64, 18, 4.5, light(base, 0.8), None, 0)
    o = vol(lambda fi, s, w: path(SCOOP_D, fi, s, w), base, 40, 26, 0.86, hi=hi)
    o += path('M22,70 Q40,78 60,72 Q80,78 100,70', 'none', dark(base, 0.3), 3.2)
    o += bits_for(name, bits, 60, 46, 38)
    o += path(SCOOP_D, 'none')
    return o


# Each flavour carries its own shape as well as its colour, so a child who cannot tell the colours
# apart still tells the flavours: strawberry seeds, vanilla bean pods, chocolate chips, mint leaves,
# round blueberries and mango cubes, on the tub, on the scoop and so on the order card too.
# assets/art/tools/check_colours.py checks each pair a child must tell apart.
SHAPE_CUES = {
    'strawberry': 'seeds',
    'vanilla': 'bean pods',
    'chocolate': 'chips',
    'mint': 'leaves',
    'blueberry': 'berries',
    'mango': 'cubes',
}


def bits_for(name, bits, cx, cy, r, seed=3, k=1.0, ry=None):
    """The flavour's shape cue spread over a heap of radius r (ry up and down); k scales each piece."""
    ry = r if ry is None else ry
    rnd = random.Random(seed + len(name))
    o = ''
    spots = [(cx + r * 0.45, cy - ry * 0.35), (cx - r * 0.2, cy + ry * 0.15), (cx + r * 0.55, cy + ry * 0.45),
             (cx - r * 0.62, cy + ry * 0.5), (cx - r * 0.1, cy - ry * 0.6), (cx + r * 0.12, cy + ry * 0.72)]
    for x, y in spots:
        a = rnd.uniform(-35, 35)
        if name == 'strawberry':
            # seeds: small yellow teardrops on the pink
            s_ = 4.5 * k
            o += path(f'M{f(x)},{f(y - s_)} Q{f(x + s_)},{f(y + s_ * 0.4)} {f(x)},{f(y + s_)} Q{f(x - s_)},{f(y + s_ * 0.4)} {f(x)},{f(y - s_)} Z',
                      light(YELLOW, 0.3), OUT, 1.4)
        elif name == 'vanilla':
            # bean pods: long thin dark slivers, two side by side
            o += ell(x, y, 7.5 * k, 1.5 * k, bits, None, 0, rot=a + 60)
            o += ell(x + 3.5 * k, y + 2 * k, 5.5 * k, 1.2 * k, bits, None, 0, rot=a + 70)
        elif name == 'chocolate':
            # chips: dark triangles with a light edge
            s_ = 5 * k
            o += path(f'M{f(x - s_)},{f(y + s_ * 0.7)} L{f(x)},{f(y - s_)} L{f(x + s_)},{f(y + s_ * 0.7)} Z', bits, OUT, 1.2)
        elif name == 'mint':
            # leaves: a pointed leaf with its middle vein
            lx, ly = 8 * k, 3.6 * k
            leaf = f'M{f(-lx)},0 Q0,{f(-ly * 1.6)} {f(lx)},0 Q0,{f(ly * 1.6)} {f(-lx)},0 Z'
            o += g(path(leaf, dark(GREEN, 0.25), OUT, 1.4) + line(f'M{f(-lx * 0.8)},0 L{f(lx * 0.8)},0', light(GREEN, 0.5), 1.2),
                   tr=f'translate({f(x)} {f(y)}) rotate({f(a - 20)})')
        elif name == 'blueberry':
            o += circ(x, y, 4.6 * k, bits, OUT, 1.6) + circ(x - 1.3 * k, y - 1.5 * k, 1.3 * k, light(bits, 0.6), None, 0)
        elif name == 'mango':
            # cubes: little fruit cubes, a lighter top face
            s_ = 4.6 * k
            o += g(rect(-s_, -s_, 2 * s_, 2 * s_, 1.2, dark(ORANGE, 0.05), OUT, 1.4)
                   + rect(-s_ + 1.2, -s_ + 1.2, 2 * s_ - 2.4, s_ * 0.7, 1, light(YELLOW, 0.3), None, 0),
                   tr=f'translate({f(x)} {f(y)}) rotate({f(a)})')
    return o


# ---- tubs: 125 x 100, centre pivot ---------------------------------------------------------------
TUB_W, TUB_H = 125, 100


def tub(base, bits, name):
    metal = light(SKY, 0.2)
    body = 'M8,44 L117,44 L110,90 Q108,96 100,96 L25,96 Q17,96 15,90 Z'
    o = vol(lambda fi, s, w: path(body, fi, s, w), metal, 20, 50, 0.88)
    o += rect(12, 62, 101, 16, 0, base, None, 0)
    o += line('M12,62 H113 M12,78 H111', OUT, 2.5)
    o += line('M22,52 L26,88', WHITE, 5, 0.85)
    # the ice cream heaped in the tub, with the groove a scoop left
    heap = 'M6,44 C6,24 26,14 44,18 C54,6 80,6 90,18 C108,14 120,28 119,44 Q62,56 6,44 Z'
    hi = ell(36, 26, 12, 6, light(base, 0.6), None, 0, rot=-12)
    o += vol(lambda fi, s, w: path(heap, fi, s, w), base, 40, 18, 0.88, hi=hi)
    o += line('M54,30 Q70,22 86,30', dark(base, 0.3), 3.5)
    o += line('M58,36 Q72,30 84,36', light(base, 0.5), 3, 0.9)
    # the heap is low and wide: the pieces as big as on a scoop, so the shape reads at a glance
    o += bits_for(name, bits, 62, 29, 40, seed=5, k=0.95, ry=17)
    o += ell(62.5, 44, 56.5, 9, 'none', OUT, 3.2)
    return o


# ---- toppings: 110 x 70, centre pivot; the cap over the upper half of a scoop whose centre is ------
# at (55, 62) of the picture (so the picture sits 0.27 above the scoop's centre) --------------------
TOP_W, TOP_H = 110, 70
TOP_C = (55, 62)
TOP_R = 46


def cap_spots(n, seed, margin=6):
    """Spread points over the upper cap of the scoop (a half disc), evenly with a little jitter."""
    rnd = random.Random(seed)
    pts = []
    tries = 0
    while len(pts) < n and tries < 5000:
        tries += 1
        a = rnd.uniform(math.pi * 1.02, math.pi * 1.98)
        rr = math.sqrt(rnd.uniform(0.05, 1)) * (TOP_R - margin)
        x, y = TOP_C[0] + rr * math.cos(a), TOP_C[1] + rr * math.sin(a) + 4
        if y > TOP_C[1] - 2:
            continue
        if all((x - p[0]) ** 2 + (y - p[1]) ** 2 > (margin * 1.55) ** 2 for p in pts):
            pts.append((x, y))
    return pts, rnd


def rod(x, y, a, ln, w, c):
    dx, dy = ln / 2 * math.cos(a), ln / 2 * math.sin(a)
    d = f'M{f(x - dx)},{f(y - dy)} L{f(x + dx)},{f(y + dy)}'
    return line(d, OUT, w + 3) + line(d, c, w)


def heart_d(x, y, s):
    return (f'M{f(x)},{f(y + s * 0.9)} C{f(x - s * 1.4)},{f(y - s * 0.1)} {f(x - s * 0.7)},{f(y - s * 1.1)} {f(x)},{f(y - s * 0.35)} '
            f'C{f(x + s * 0.7)},{f(y - s * 1.1)} {f(x + s * 1.4)},{f(y - s * 0.1)} {f(x)},{f(y + s * 0.9)} Z')


def topping(name):
    o = ''
    if name == 'rainbow':
        pts, rnd = cap_spots(30, 11, 6)
        cols = [RED, YELLOW, GREEN, BLUE, PURPLE, PINK, ORANGE]
        for i, (x, y) in enumerate(pts):
            o += rod(x, y, rnd.uniform(0, math.pi), 11, 4.2, cols[i % len(cols)])
    elif name == 'chocolate':
        pts, rnd = cap_spots(32, 12, 6)
        for i, (x, y) in enumerate(pts):
            o += rod(x, y, rnd.uniform(0, math.pi), 10, 4.2, [CHOCO, SKIN3, mix(SKIN3, OUT, 0.4)][i % 3])
    elif name == 'stars':
        pts, rnd = cap_spots(13, 13, 9)
        for i, (x, y) in enumerate(pts):
            o += path(star_d(x, y, 8, 3.8, rot=-90 + rnd.uniform(-20, 20)), [YELLOW, light(YELLOW, 0.5), ORANGE][i % 3], OUT, 2.2)
    elif name == 'hearts':
        pts, rnd = cap_spots(12, 14, 9)
        for i, (x, y) in enumerate(pts):
            o += path(heart_d(x, y, 6.2), [RED, PINK, light(RED, 0.3)][i % 3], OUT, 2.2)
    elif name == 'pearls':
        pts, rnd = cap_spots(22, 15, 7)
        cols = [WHITE, PINK, light(BLUE, 0.3), YELLOW, light(PURPLE, 0.35), light(GREEN, 0.3)]
        for i, (x, y) in enumerate(pts):
            c = cols[i % len(cols)]
            o += circ(x, y, 4.6, c, OUT, 2) + circ(x - 1.5, y - 1.6, 1.4, WHITE, None, 0, op=0.9)
    elif name == 'nuts':
        pts, rnd = cap_spots(17, 16, 8)
        for i, (x, y) in enumerate(pts):
            k = [(-6, -3), (-1, -7), (6, -4), (5, 4), (-3, 6), (-7, 2)]
            s = rnd.uniform(0.75, 1.05)
            rot = rnd.uniform(0, 2 * math.pi)
            pts2 = [(x + s * (px * math.cos(rot) - py * math.sin(rot)), y + s * (px * math.sin(rot) + py * math.cos(rot))) for px, py in k]
            base = [light(WOOD, 0.3), WOOD, light(WOOD, 0.55)][i % 3]
            o += path(polyd(pts2), base, OUT, 2.2)
            o += circ(x - 1.5 * s, y - 1.5 * s, 1.6, light(base, 0.6), None, 0)
    return o


# ---- the order card: 440 x 190, three frames at x 78, 220, 362 (centre y 98) ----------------------
CARD_W, CARD_H = 440, 190
FRAME_X = [78, 220, 362]
FRAME_Y = 100


def dish_back(cx, cy, w=112):
    """The inside of a small dish whose rim's centre is (cx, cy)."""
    return ell(cx, cy, w / 2, w * 0.14, light(SKY, 0.55), OUT, 3.5)


def dish_front_d(cx, cy, w=112):
    hw = w / 2
    return (f'M{f(cx - hw)},{f(cy)} Q{f(cx - hw)},{f(cy + 40)} {f(cx - hw * 0.45)},{f(cy + 40)} '
            f'L{f(cx + hw * 0.45)},{f(cy + 40)} Q{f(cx + hw)},{f(cy + 40)} {f(cx + hw)},{f(cy)} '
            f'Q{f(cx)},{f(cy + w * 0.16)} {f(cx - hw)},{f(cy)} Z')


def dish_front(cx, cy, w=112, base=None):
    base = base or light(BLUE, 0.35)
    d = dish_front_d(cx, cy, w)
    o = vol(lambda fi, s, sw: path(d, fi, s, sw), base, cx - w * 0.3, cy + 8, 0.86)
    o += line(f'M{f(cx - w * 0.34)},{f(cy + 14)} Q{f(cx - w * 0.3)},{f(cy + 28)} {f(cx - w * 0.18)},{f(cy + 31)}', light(base, 0.7), 4, 0.9)
    o += path(d, 'none')
    return o


def order_card():
    o = rect(6, 10, 428, 176, 26, dark(WALL, 0.18), None, 0)
    o += rect(6, 6, 428, 172, 26, WHITE, None, 0)
    o += rect(6, 6, 428, 30, 0, 'none', None, 0)
    # a pink scalloped top edge like the parlour's awning
    o += path('M32,6 H408 Q434,6 434,32 V40 H6 V32 Q6,6 32,6 Z', PINK, None, 0)
    sc = ''
    for i in range(11):
        x = 6 + i * 39 + 19.5
        sc += f'M{f(x - 19.5)},40 A19.5,13 0 0 0 {f(x + 19.5)},40 '
    o += path(sc, PINK, None, 0)
    o += path(sc, 'none', OUT, 3)
    o += line('M24,18 H416', light(PINK, 0.5), 5, 0.8)
    for x in FRAME_X:
        o += rect(x - 62, FRAME_Y - 48, 124, 124, 22, light(YELLOW, 0.78), mix(OUT, WALL, 0.35), 3.5)
    # a little dish in the topping frame, the topping heaps on it
    o += dish_back(FRAME_X[2], FRAME_Y + 26, 96)
    for x in (149, 291):
        o += fat_line(f'M{f(x - 9)},{f(FRAME_Y + 14)} H{f(x + 9)} M{f(x)},{f(FRAME_Y + 5)} V{f(FRAME_Y + 23)}', 5, ORANGE, 2.5)
    o += rect(6, 6, 428, 172, 26, 'none')
    # two pins
    for x in (40, 400):
        o += ball(x, 24, 9, RED, sw=3)
    return o


# ---- the cone rack: 320 x 440, centre pivot; cones at (+-0.75, 1.15) and (+-0.75, -0.95) ----------
RACK_W, RACK_H = 320, 440
RACK_HOLES = [(85, 105), (235, 105), (85, 315), (235, 315)]  # hole centres (svg), 0.1 below the cone pivots


def cone_rack():
    base = PINK
    o = ''
    # two posts and a foot
    for x in (26, 294):
        o += rrect_vol(x - 14, 20, 28, 410, 12, light(WOOD, 0.2), hl=False)
    o += rrect_vol(6, 400, 308, 34, 14, WOOD)
    # a back board with a soft cream panel
    o += rrect_vol(30, 30, 260, 376, 20, light(base, 0.55), hl=False)
    o += rect(52, 50, 216, 336, 16, light(WALL, 0.4), None, 0, op=0.8)
    # the two shelves, each with two holes (dark backs; the cones stand in them)
    for y in (105, 315):
        o += rrect_vol(12, y - 14, 296, 30, 14, base)
        for x in (85, 235):
            o += ell(x, y, 40, 11, dark(base, 0.45), OUT, 3.5)
    # a round badge on top with a cone on it
    o += ball(160, 24, 20, YELLOW, sw=3.5)
    o += path('M151,22 L169,22 L160,40 Z', WAFFLE, OUT, 2.5) + circ(160, 18, 7, PINK, OUT, 2.5)
    return o


def ring_front(w=80):
    """The front lip of a rack hole, drawn over the cone that stands in it: 100 x 40, centre pivot."""
    cx, cy = 50, 14
    d = f'M{f(cx - w / 2)},{f(cy)} Q{f(cx)},{f(cy + 24)} {f(cx + w / 2)},{f(cy)} L{f(cx + w / 2 + 6)},{f(cy + 6)} Q{f(cx)},{f(cy + 34)} {f(cx - w / 2 - 6)},{f(cy + 6)} Z'
    return path(d, PINK, OUT, 3.5) + line(f'M{f(cx - w / 2 + 10)},{f(cy + 10)} Q{f(cx)},{f(cy + 26)} {f(cx + w / 2 - 10)},{f(cy + 10)}', light(PINK, 0.5), 3, 0.9)


# ---- the topping tray: 330 x 500, centre pivot; dish rims at (+-0.75, 1.45 / -0.05 / -1.55) -------
TRAY_W, TRAY_H = 330, 500
TRAY_RIMS = [(90, 105), (240, 105), (90, 255), (240, 255), (90, 405), (240, 405)]


def topping_tray():
    base = light(BLUE, 0.15)
    o = rrect_vol(8, 10, 314, 482, 30, base, hl=False)
    o += rect(24, 26, 282, 450, 20, light(SKY, 0.45), None, 0)
    o += rect(24, 26, 282, 450, 20, 'none', dark(base, 0.15), 3)
    for y in (180, 330):
        o += line(f'M40,{y} H290', light(base, 0.3), 4, 0.8)
    for x, y in TRAY_RIMS:
        o += ell(x, y + 46, 54, 9, dark(SKY, 0.2), None, 0, op=0.6)
        o += dish_back(x, y)
    o += rect(8, 10, 314, 482, 30, 'none')
    return o


# ---- the cone stand on the counter: 140 x 170, centre pivot; its ring holds the cone ---------------
def cone_stand():
    """A chunky little pedestal with a deep cup on top for the cone: the cone's tip goes right into the cup,
    and a short thick column with a star stands on a wide foot, so it reads as a stand, not a stool."""
    base = light(PURPLE, 0.35)
    column = light(PINK, 0.25)
    o = ell(70, 160, 62, 9, dark(base, 0.25), None, 0, op=0.35)
    o += rrect_vol(46, 96, 48, 48, 14, column, hl=False)
    o += round_star(70, 122, 11, fill=YELLOW, sw=3)
    o += rrect_vol(12, 138, 116, 24, 12, base)
    o += path(CUP_D, base, OUT, 3.5)
    o += ell(70, 56, 50, 14, dark(base, 0.5), OUT, 3.5)
    return o


# The holder's cup: its opening (the ellipse at y 56) takes the cone, its body hides the cone's tip.
CUP_D = 'M20,56 L120,56 L104,104 Q70,120 36,104 Z'


def cone_stand_front():
    """The cup's front, drawn over the cone's lower end so the cone stands in it."""
    base = light(PURPLE, 0.35)
    # Its top edge is the front half of the opening's own rim, so the cone disappears into the hole.
    d = 'M20,56 A50,14 0 0 0 120,56 L104,104 Q70,120 36,104 Z'
    return (path(d, base, OUT, 3.5) + line('M32,82 Q70,96 108,82', light(base, 0.6), 4, 0.9)
            + line('M40,102 Q70,114 100,102', dark(base, 0.2), 3, 0.6))


# ---- the scoop tool: 190 x 120, pivot at the middle of the ice cream it holds (55, 52) --------------
TOOL_W, TOOL_H = 190, 120
TOOL_PIVOT = (55, 52)


def scoop_tool():
    metal = light(SKY, 0.1)
    o = ''
    # the handle: a metal neck then a chunky blue grip, reaching up and right
    o += fat_line('M92,70 Q112,62 128,46', 9, mix(metal, BLUE, 0.2))
    o += fat_line('M128,46 L176,14', 18, BLUE)
    o += line('M134,38 L170,14', light(BLUE, 0.5), 5, 0.9)
    o += circ(177, 13, 6, DBLUE, OUT, 3)
    # the bowl, drawn over the lower half of the scoop it carries
    bowl = 'M10,58 Q12,104 55,106 Q98,104 100,58 Q55,72 10,58 Z'
    o += vol(lambda fi, s, w: path(bowl, fi, s, w), metal, 28, 70, 0.86,
             hi=line('M22,70 Q28,92 46,98', WHITE, 5, 0.9))
    o += line('M10,58 Q55,72 100,58', OUT, 4)
    return o


def scoop_rest():
    """A water cup on the shelf where the scoop rests: 120 x 80, centre pivot; drawn over the scoop's bowl."""
    base = light(BLUE, 0.3)
    d = 'M8,22 L112,22 L102,72 Q100,78 92,78 L28,78 Q20,78 18,72 Z'
    o = vol(lambda fi, s, w: path(d, fi, s, w), base, 26, 30, 0.86)
    o += rect(8, 22, 104, 8, 4, light(SKY, 0.2), OUT, 3)
    o += line('M24,38 L30,66', WHITE, 5, 0.85)
    o += circ(60, 50, 9, light(base, 0.6), None, 0)
    return o


# ---- the freezer case: back 450 x 270 (centre pivot) behind the tubs, front over their feet -------
CASE_W, CASE_H = 450, 270


def case_back():
    o = rrect_vol(4, 6, 442, 262, 22, light(PINK, 0.35), hl=False)
    o += rect(20, 20, 410, 236, 14, light(SKY, 0.35), OUT, 3)
    o += rect(20, 20, 410, 40, 14, light(SKY, 0.6), None, 0)
    # the step that holds the back row
    o += rect(20, 128, 410, 24, 0, light(SKY, 0.05), OUT, 3)
    o += line('M34,140 H416', WHITE, 4, 0.7)
    # a frosty glow
    for x, y in [(60, 40), (400, 44), (230, 34)]:
        o += circ(x, y, 4, WHITE, None, 0, op=0.8)
    return o


def case_front():
    base = PINK
    o = ''
    # the low front rim and the two side posts
    o += rrect_vol(0, 232, 450, 38, 16, base)
    o += rrect_vol(0, 0, 22, 250, 10, light(base, 0.3), hl=False)
    o += rrect_vol(428, 0, 22, 250, 10, light(base, 0.3), hl=False)
    # glints on the glass
    o += line('M60,216 L96,160', WHITE, 7, 0.55) + line('M104,216 L118,194', WHITE, 5, 0.5)
    o += line('M352,106 L384,58', WHITE, 7, 0.45)
    return o


# ---- the room: 1200 x 800 ------------------------------------------------------------------------
def parlour():
    o = rect(0, 0, 1200, 800, 0, WALL, None, 0)
    stripe = mix(PINK, WALL, 0.8)
    for x in range(40, 1200, 120):
        o += rect(x, 0, 60, 640, 0, stripe, None, 0)
    # a soft band under the awning with little hanging cones (bunting)
    o += line('M0,94 Q300,126 600,94 Q900,126 1200,94', calm(OUT, 0.4), 2.5)
    rnd = random.Random(2)
    for i in range(15):
        x = 20 + i * 80
        t = (x % 600) / 600
        y = 94 + 32 * 4 * t * (1 - t) * 0.5 * 2
        c = [calm(PINK, 0.3), calm(YELLOW, 0.3), calm(BLUE, 0.3), calm(GREEN, 0.3)][i % 4]
        o += path(f'M{f(x - 16)},{f(y)} L{f(x + 16)},{f(y)} L{f(x)},{f(y + 34)} Z', c, BOUT, BSW)
    # awning
    for i in range(12):
        c = PINK if i % 2 == 0 else WHITE
        o += rect(i * 100, 0, 100, 58, 0, c, None, 0)
        o += path(f'M{i * 100},58 A50,22 0 0 0 {i * 100 + 100},58 Z', c, None, 0)
    o += rect(0, 0, 1200, 14, 0, dark(PINK, 0.15), None, 0)
    sc = ''.join(f'M{i * 100},58 A50,22 0 0 0 {i * 100 + 100},58 ' for i in range(12))
    o += path(sc, 'none', BOUT, BSW)
    o += line('M0,14 H1200', BOUT, BSW)
    o += rect(0, 40, 1200, 18, 0, dark(PINK, 0.1), None, 0, op=0.18)
    # a round picture of a cone on the wall, top right
    o += circ(1080, 178, 70, calm(YELLOW, 0.2), BOUT, BSW) + circ(1080, 178, 56, calm(WHITE, 0.1), BOUT, BSW)
    o += path('M1058,180 L1102,180 L1080,236 Z', calm(WAFFLE, 0.25), BOUT, BSW)
    o += circ(1080, 160, 24, calm(PINK, 0.2), BOUT, BSW) + circ(1080, 134, 8, calm(RED, 0.25), BOUT, BSW)
    # the shelf where the scoop rests
    o += rect(920, 314, 270, 20, 8, calm(WOOD, 0.25), BOUT, BSW)
    for x in (960, 1150):
        o += path(f'M{x - 8},334 L{x + 8},334 L{x + 8},352 Q{x},366 {x - 8},352 Z', calm(WOOD, 0.35), BOUT, BSW)
    # a little window on the left wall, half behind the racks
    o += rect(60, 150, 240, 170, 26, calm(WOOD, 0.4), BOUT, BSW)
    o += rect(76, 166, 208, 138, 18, SKY, BOUT, BSW)
    o += path('M96,250 a16,16 0 0 1 18,-20 a22,22 0 0 1 40,-6 a18,18 0 0 1 30,14 a14,14 0 0 1 4,12 Z', WHITE, None, 0, op=0.95)
    o += line('M180,166 V304', calm(WOOD, 0.4), 8)
    # under the window, behind the cone rack: a framed poster of a sundae, so the wall is not bare once the
    # rack has gone and before the topping tray slides over it
    o += rect(96, 372, 168, 206, 20, calm(WOOD, 0.4), BOUT, BSW)
    o += rect(110, 386, 140, 178, 12, calm(light(GREEN, 0.6), 0.3), BOUT, BSW)
    for cx, cy, col in ((152, 470, PINK), (208, 470, light(GREEN, 0.3)), (180, 444, light(YELLOW, 0.3))):
        o += circ(cx, cy, 24, calm(col, 0.25), BOUT, BSW)
    o += circ(180, 414, 9, calm(RED, 0.25), BOUT, BSW) + line('M182,406 Q186,396 194,392', BOUT, BSW)
    o += path('M122,482 L238,482 Q230,520 180,526 Q130,520 122,482 Z', calm(light(BLUE, 0.55), 0.2), BOUT, BSW)
    o += rect(172, 524, 16, 16, 4, calm(light(BLUE, 0.55), 0.2), BOUT, BSW)
    o += ell(180, 544, 30, 7, calm(light(BLUE, 0.55), 0.2), BOUT, BSW)
    for hx, hy in ((128, 408), (232, 412)):
        o += path(f'M{hx},{hy + 6} C{hx - 10},{hy - 2} {hx - 4},{hy - 12} {hx},{hy - 5} C{hx + 4},{hy - 12} {hx + 10},{hy - 2} {hx},{hy + 6} Z',
                  calm(PINK, 0.3), None, 0)
    # the counter: a cream top, a pink front with cream drips
    o += rect(0, 628, 1200, 40, 10, calm(WOOD, 0.45), BOUT, BSW)
    o += line('M16,640 H1184', WHITE, 6, 0.6)
    o += rect(0, 664, 1200, 136, 0, calm(PINK, 0.2), None, 0)
    drips = 'M0,664 H1200 V690 '
    for i in range(24, 0, -1):
        x0 = i * 50
        depth = 34 if i % 3 == 0 else (22 if i % 2 == 0 else 28)
        drips += f'Q{f(x0 - 12)},{690} {f(x0 - 14)},{690 + depth * 0.6} Q{f(x0 - 25)},{690 + depth + 8} {f(x0 - 36)},{690 + depth * 0.6} Q{f(x0 - 38)},690 {f(x0 - 50)},690 '
    drips += 'Z'
    o += path(drips, calm(WHITE, 0.05), BOUT, BSW)
    for i in range(10):
        x = 60 + i * 120
        o += circ(x, 760, 9, calm(YELLOW, 0.3), None, 0)
    o += rect(0, 786, 1200, 14, 0, calm(PINK, 0.05), None, 0)
    return o


def main():
    for name, base, bits in FLAVOURS:
        save(FOLDER, f'scoop-{name}.svg', SCOOP_W, SCOOP_H, scoop(base, bits, name))
        save(FOLDER, f'tub-{name}.svg', TUB_W, TUB_H, tub(base, bits, name))
    for name in CONES:
        save(FOLDER, f'cone-{name}.svg', CONE_W, CONE_H, CONE_ART[name](), pivot=CONE_PIVOT)
    for name in TOPPINGS:
        save(FOLDER, f'topping-{name}.svg', TOP_W, TOP_H, topping(name))
    save(FOLDER, 'order-card.svg', CARD_W, CARD_H, order_card())
    save(FOLDER, 'dish-front.svg', 120, 50, dish_front(60, 6, 112))
    save(FOLDER, 'card-dish-front.svg', 100, 46, dish_front(50, 4, 96))
    save(FOLDER, 'cone-rack.svg', RACK_W, RACK_H, cone_rack())
    save(FOLDER, 'rack-ring-front.svg', 100, 40, ring_front())
    save(FOLDER, 'topping-tray.svg', TRAY_W, TRAY_H, topping_tray())
    save(FOLDER, 'cone-stand.svg', 140, 170, cone_stand())
    save(FOLDER, 'cone-stand-front.svg', 140, 170, cone_stand_front())
    save(FOLDER, 'scoop-tool.svg', TOOL_W, TOOL_H, scoop_tool(), pivot=(TOOL_PIVOT[0] / TOOL_W, TOOL_PIVOT[1] / TOOL_H))
    save(FOLDER, 'scoop-rest.svg', 120, 80, scoop_rest())
    save(FOLDER, 'case-back.svg', CASE_W, CASE_H, case_back())
    save(FOLDER, 'case-front.svg', CASE_W, CASE_H, case_front())
    save(FOLDER, 'parlour.svg', 1200, 800, parlour())


if __name__ == '__main__':
    main()
