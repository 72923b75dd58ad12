#!/usr/bin/env python3
"""Draws the candies and pops counter: the sweets shop, twelve kinds of candy in three colours each,
a display per candy kind for the stands, the card, the glass jar with its fillings and lid, and the
spoon. Run: python3 make_candy_art.py   (writes ../*.svg)
"""
import math
import os
import random
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *  # noqa: E402,F401

FOLDER = 'candies'
CREAM = light(YELLOW, 0.75)
MINT = light(GREEN, 0.45)
CHOCO = SKIN3
SUGAR = WHITE

# The three colours of each kind, in picture order 0, 1, 2.
COLOURS = {
    'lolly': [RED, BLUE, GREEN],
    'bear': [RED, YELLOW, GREEN],
    'bean': [PINK, ORANGE, PURPLE],
    'wrapped': [YELLOW, BLUE, PINK],
    'mallow': [PINK, CREAM, MINT],
    'gumball': [RED, BLUE, YELLOW],
    'star': [YELLOW, ORANGE, PINK],
    'heart': [RED, PINK, PURPLE],
    'pop': [PINK, CHOCO, light(BLUE, 0.3)],
    'wheel': [RED, PURPLE, ORANGE],
    'ring': [ORANGE, GREEN, RED],
    'choc': [YELLOW, RED, BLUE],
}
# Candies that stand on their sticks in a display.
STICKS = ('lolly', 'pop')


def rot_g(body, cx, cy, deg):
    return g(body, f'rotate({f(deg)} {f(cx)} {f(cy)})') if deg else body


def glint(cx, cy, rx, ry, deg=-30, op=0.9):
    return ell(cx, cy, rx, ry, WHITE, None, 0, op=op, rot=deg)


# ---- the twelve candies, each drawn around (cx, cy) with size s (about its radius) -------------

def lolly(cx, cy, s, col, sw):
    r = s * 0.78
    o = fat_line(f'M{f(cx)},{f(cy)} L{f(cx)},{f(cy + s * 1.35)}', s * 0.2, WHITE, sw * 0.8)
    o += vol(lambda fi, k, w: circ(cx, cy, r, fi, k, w), col, cx - r * 0.3, cy - r * 0.3, 0.84, sw=sw)
    turns = []
    for i in range(0, 40):
        a = i * 0.42
        rr = r * 0.08 + r * 0.8 * i / 40
        turns.append(f'{f(cx + rr * math.cos(a))},{f(cy + rr * math.sin(a))}')
    o += line('M' + ' L'.join(turns), light(col, 0.75), max(1.5, s * 0.13))
    o += circ(cx, cy, r, 'none', OUT, sw)
    o += glint(cx - r * 0.42, cy - r * 0.45, r * 0.2, r * 0.12)
    return o


def bear(cx, cy, s, col, sw):
    sh = dark(col, 0.18)
    parts = [('e', cx - s * 0.36, cy - s * 0.86, s * 0.19, s * 0.19), ('e', cx + s * 0.36, cy - s * 0.86, s * 0.19, s * 0.19),
             ('e', cx - s * 0.5, cy + s * 0.78, s * 0.24, s * 0.2), ('e', cx + s * 0.5, cy + s * 0.78, s * 0.24, s * 0.2),
             ('e', cx - s * 0.6, cy + s * 0.05, s * 0.2, s * 0.26), ('e', cx + s * 0.6, cy + s * 0.05, s * 0.2, s * 0.26),
             ('e', cx, cy + s * 0.28, s * 0.56, s * 0.6), ('e', cx, cy - s * 0.5, s * 0.46, s * 0.4)]
    o = ''.join(ell(x, y, rx, ry, 'none', OUT, sw * 2) for _, x, y, rx, ry in parts)
    o += ''.join(ell(x, y, rx, ry, sh, None, 0) for _, x, y, rx, ry in parts)
    o += ell(cx - s * 0.05, cy + s * 0.18, s * 0.42, s * 0.44, col, None, 0)
    o += ell(cx - s * 0.05, cy - s * 0.56, s * 0.36, s * 0.3, col, None, 0)
    o += ell(cx, cy + s * 0.3, s * 0.26, s * 0.3, light(col, 0.35), None, 0, op=0.8)
    o += circ(cx - s * 0.16, cy - s * 0.55, s * 0.07, OUT, None, 0) + circ(cx + s * 0.16, cy - s * 0.55, s * 0.07, OUT, None, 0)
    o += glint(cx - s * 0.22, cy - s * 0.72, s * 0.12, s * 0.07)
    return o


def bean(cx, cy, s, col, sw):
    """A glossy kidney: one long side gently hollowed, the other round."""
    d = (f'M{f(cx - s)},{f(cy + s * 0.05)} C{f(cx - s)},{f(cy - s * 0.5)} {f(cx - s * 0.45)},{f(cy - s * 0.58)} {f(cx - s * 0.05)},{f(cy - s * 0.36)} '
         f'C{f(cx + s * 0.3)},{f(cy - s * 0.2)} {f(cx + s * 0.55)},{f(cy - s * 0.62)} {f(cx + s * 0.88)},{f(cy - s * 0.32)} '
         f'C{f(cx + s * 1.12)},{f(cy - s * 0.05)} {f(cx + s * 0.9)},{f(cy + s * 0.52)} {f(cx + s * 0.2)},{f(cy + s * 0.5)} '
         f'C{f(cx - s * 0.4)},{f(cy + s * 0.5)} {f(cx - s)},{f(cy + s * 0.5)} {f(cx - s)},{f(cy + s * 0.05)} Z')
    o = vol(lambda fi, k, w: path(d, fi, k, w), col, cx - s * 0.3, cy - s * 0.3, 0.82, sw=sw)
    o += glint(cx - s * 0.55, cy - s * 0.12, s * 0.22, s * 0.09, -25)
    return o


def wrapped(cx, cy, s, col, sw):
    wr = light(col, 0.35)
    o = ''
    for sx in (-1, 1):
        d = (f'M{f(cx + sx * s * 0.4)},{f(cy)} L{f(cx + sx * s * 1.05)},{f(cy - s * 0.5)} '
             f'Q{f(cx + sx * s * 0.9)},{f(cy)} {f(cx + sx * s * 1.05)},{f(cy + s * 0.5)} Z')
        o += path(d, wr, OUT, sw)
        o += line(f'M{f(cx + sx * s * 0.62)},{f(cy - s * 0.15)} L{f(cx + sx * s * 0.86)},{f(cy - s * 0.3)}', dark(col, 0.15), max(1.2, sw * 0.5))
    o += vol(lambda fi, k, w: ell(cx, cy, s * 0.58, s * 0.46, fi, k, w), col, cx - s * 0.2, cy - s * 0.2, 0.84, sw=sw)
    for dx in (-0.22, 0.08, 0.38):
        o += line(f'M{f(cx + (dx - 0.12) * s)},{f(cy + s * 0.34)} L{f(cx + (dx + 0.1) * s)},{f(cy - s * 0.34)}', WHITE, max(1.2, s * 0.1), 0.75)
    o += ell(cx, cy, s * 0.58, s * 0.46, 'none', OUT, sw)
    return o


def mallow(cx, cy, s, col, sw):
    w, h = s * 1.2, s * 1.0
    o = rrect_vol(cx - w / 2, cy - h / 2 + s * 0.1, w, h, s * 0.3, col, band=h * 0.25, sw=sw)
    o += ell(cx, cy - h / 2 + s * 0.18, w / 2 - sw * 0.2, s * 0.22, light(col, 0.5), OUT, sw)
    o += glint(cx - w * 0.2, cy - h / 2 + s * 0.14, s * 0.16, s * 0.06, 0)
    return o


def gumball(cx, cy, s, col, sw):
    return ball(cx, cy, s * 0.8, col, sw)


def star(cx, cy, s, col, sw):
    d = star_d(cx, cy, s, s * 0.5)
    o = vol(lambda fi, k, w: path(d, fi, k, w), col, cx - s * 0.2, cy - s * 0.25, 0.8, sw=sw)
    for (dx, dy) in ((-0.1, -0.3), (0.2, 0.1), (-0.25, 0.2), (0.05, -0.05)):
        o += circ(cx + dx * s, cy + dy * s, max(1.0, s * 0.05), WHITE, None, 0, op=0.85)
    return o


def heart_d(cx, cy, s):
    return (f'M{f(cx)},{f(cy + s * 0.8)} C{f(cx - s * 1.2)},{f(cy)} {f(cx - s * 0.9)},{f(cy - s * 0.9)} {f(cx)},{f(cy - s * 0.35)} '
            f'C{f(cx + s * 0.9)},{f(cy - s * 0.9)} {f(cx + s * 1.2)},{f(cy)} {f(cx)},{f(cy + s * 0.8)} Z')


def heart(cx, cy, s, col, sw):
    d = heart_d(cx, cy, s)
    o = vol(lambda fi, k, w: path(d, fi, k, w), col, cx - s * 0.3, cy - s * 0.3, 0.82, sw=sw)
    o += glint(cx - s * 0.45, cy - s * 0.3, s * 0.18, s * 0.1, -40)
    return o


def pop(cx, cy, s, col, sw):
    r = s * 0.66
    o = fat_line(f'M{f(cx)},{f(cy)} L{f(cx)},{f(cy + s * 1.35)}', s * 0.2, WHITE, sw * 0.8)
    o += ball(cx, cy, r, col, sw)
    rng = random.Random(int(cx * 7 + cy * 13))
    for i in range(7):
        a = rng.uniform(0, math.tau)
        d = rng.uniform(0.15, 0.7) * r
        x, y = cx + d * math.cos(a), cy + d * math.sin(a)
        c = [YELLOW, BLUE, GREEN, WHITE, PINK][i % 5]
        t = rng.uniform(0, math.pi)
        o += line(f'M{f(x - math.cos(t) * r * 0.12)},{f(y - math.sin(t) * r * 0.12)} L{f(x + math.cos(t) * r * 0.12)},{f(y + math.sin(t) * r * 0.12)}',
                  c, max(1.5, r * 0.12))
    return o


def wheel(cx, cy, s, col, sw):
    r = s * 0.82
    o = vol(lambda fi, k, w: circ(cx, cy, r, fi, k, w), col, cx - r * 0.3, cy - r * 0.3, 0.86, sw=sw)
    pts = []
    for i in range(0, 46):
        a = i * 0.38
        rr = r * 0.22 + r * 0.7 * i / 46
        pts.append(f'{f(cx + rr * math.cos(a))},{f(cy + rr * math.sin(a))}')
    o += line('M' + ' L'.join(pts), dark(col, 0.35), max(1.2, s * 0.08))
    o += circ(cx, cy, r * 0.22, [PINK, YELLOW, BLUE][COLOURS['wheel'].index(col) % 3], OUT, max(1.5, sw * 0.7))
    o += circ(cx, cy, r, 'none', OUT, sw)
    o += glint(cx - r * 0.45, cy - r * 0.45, r * 0.18, r * 0.1)
    return o


def ring(cx, cy, s, col, sw):
    r, hole = s * 0.8, s * 0.3
    d = (f'M{f(cx - r)},{f(cy)} A{f(r)},{f(r)} 0 1 0 {f(cx + r)},{f(cy)} A{f(r)},{f(r)} 0 1 0 {f(cx - r)},{f(cy)} Z '
         f'M{f(cx - hole)},{f(cy)} A{f(hole)},{f(hole)} 0 1 1 {f(cx + hole)},{f(cy)} A{f(hole)},{f(hole)} 0 1 1 {f(cx - hole)},{f(cy)} Z')
    lower = YELLOW if col != YELLOW else ORANGE
    o = f'<path d="{d}" fill="{lower}" fill-rule="evenodd"/>'
    top = (f'M{f(cx - r)},{f(cy)} A{f(r)},{f(r)} 0 0 1 {f(cx + r)},{f(cy)} L{f(cx + hole)},{f(cy)} '
           f'A{f(hole)},{f(hole)} 0 0 0 {f(cx - hole)},{f(cy)} Z')
    o += path(top, col, None, 0)
    o += f'<path d="{d}" fill="none" fill-rule="evenodd" stroke="{OUT}" stroke-width="{f(sw)}" stroke-linejoin="round"/>'
    rng = random.Random(int(cx * 3 + cy * 5))
    for _ in range(9):
        a = rng.uniform(0, math.tau)
        d2 = rng.uniform(hole + sw, r - sw)
        o += circ(cx + d2 * math.cos(a), cy + d2 * math.sin(a), max(0.9, s * 0.05), WHITE, None, 0, op=0.9)
    return o


def choc(cx, cy, s, col, sw):
    d = (f'M{f(cx)},{f(cy - s * 0.95)} C{f(cx + s * 0.2)},{f(cy - s * 0.5)} {f(cx + s * 0.85)},{f(cy - s * 0.1)} {f(cx + s * 0.85)},{f(cy + s * 0.45)} '
         f'C{f(cx + s * 0.85)},{f(cy + s * 0.85)} {f(cx - s * 0.85)},{f(cy + s * 0.85)} {f(cx - s * 0.85)},{f(cy + s * 0.45)} '
         f'C{f(cx - s * 0.85)},{f(cy - s * 0.1)} {f(cx - s * 0.2)},{f(cy - s * 0.5)} {f(cx)},{f(cy - s * 0.95)} Z')
    o = vol(lambda fi, k, w: path(d, fi, k, w), col, cx - s * 0.3, cy - s * 0.1, 0.8, sw=sw)
    o += line(f'M{f(cx - s * 0.5)},{f(cy + s * 0.3)} Q{f(cx)},{f(cy + s * 0.5)} {f(cx + s * 0.55)},{f(cy + s * 0.28)}', light(col, 0.5), max(1.2, s * 0.08), 0.8)
    o += glint(cx - s * 0.38, cy + s * 0.05, s * 0.14, s * 0.24, 20)
    o += line(f'M{f(cx)},{f(cy - s * 0.95)} Q{f(cx + s * 0.25)},{f(cy - s * 1.2)} {f(cx + s * 0.45)},{f(cy - s * 1.1)}', WHITE, max(2, s * 0.16))
    return o


DRAW = {'lolly': lolly, 'bear': bear, 'bean': bean, 'wrapped': wrapped, 'mallow': mallow, 'gumball': gumball,
        'star': star, 'heart': heart, 'pop': pop, 'wheel': wheel, 'ring': ring, 'choc': choc}


def candy(kind, cx, cy, s, col, deg=0, sw=OUTLINE_W):
    return rot_g(DRAW[kind](cx, cy, s, col, sw), cx, cy, deg)


# ---- candy pictures (the card, the stands' front, the spoon and the top of a full jar) --------

def candy_picture(kind, n):
    col = COLOURS[kind][n]
    if kind in STICKS:
        body = candy(kind, 50, 36, 34, col, 0, 5.5)
    else:
        body = candy(kind, 50, 52, 40, col, -12 if kind in ('bean', 'wrapped') else 0, 5.5)
    save(FOLDER, f'candy-{kind}-{n}.svg', 100, 100, body)


# ---- the stand displays -------------------------------------------------------------------------
# Each display is 2.0 x 2.0 units and stands on its shelf (the picture's bottom edge); its pivot, the
# spoon's scoop point, is on the heap 1.24 above the shelf.
DW, DH = 200, 200
PIVOT_FROM_BOTTOM = 0.62
RIM = 118  # px from the top: where the heap meets the container


def heap(kind, rng, cx=100, base=RIM, hw=80, hh=66, s=17):
    """Candies piled in a dome above the container's rim, back rows first, every other row offset."""
    cols = COLOURS[kind]
    out = []
    y = base - hh + s * 0.6
    row = 0
    while y <= base + s * 0.6:
        t = max(0.0, min(1.0, (base - y) / hh))
        half = hw * math.sqrt(max(0.0, 1 - t * t)) - s * 0.4
        n = max(1, int(2 * half / (s * 1.5)) + 1)
        step = 2 * half / max(1, n - 1) if n > 1 else 0
        shift = step * 0.5 if row % 2 and n > 1 else 0
        for i in range(n):
            x = cx if n == 1 else min(cx + half, cx - half + shift + i * step)
            deg = rng.uniform(-25, 25) if kind in STICKS else rng.uniform(-50, 50)
            out.append(candy(kind, x + rng.uniform(-3, 3), y + rng.uniform(-3, 3), s * rng.uniform(0.95, 1.1), rng.choice(cols), deg, 3))
        y += s * 1.05
        row += 1
    return ''.join(out)


def sticks_bunch(kind, rng, cx=100, base=RIM + 20, s=19):
    """Lollipops or cake pops standing in their container, at three heights."""
    cols = COLOURS[kind]
    out = []
    spots = [(-52, -62), (0, -78), (52, -62), (-28, -40), (28, -42), (-66, -22), (66, -24), (0, -20)]
    for i, (dx, dy) in enumerate(spots):
        x, y = cx + dx + rng.uniform(-3, 3), base + dy
        out.append(candy(kind, x, y, s, cols[i % 3], dx * 0.3 + rng.uniform(-6, 6), 3.5))
    return ''.join(out)


def label_candy(kind, cx, cy, s, n=0):
    """A container's label shows the candy inside it, so a crate of gumballs never wears a sweet's wrapper."""
    if kind in STICKS:
        cy -= s * 0.45  # the stick hangs below the head
    return candy(kind, cx, cy, s, COLOURS[kind][n], 0, 3)


def container(style, kind):
    """The stand's container, split into the part behind the heap and the part in front of it."""
    back, front = '', ''
    if style == 0:   # a tall candy-striped tub
        back += path(f'M34,{RIM - 4} L166,{RIM - 4} L156,196 L44,196 Z', dark(PINK, 0.35), None, 0)
        d = f'M30,{RIM} L170,{RIM} L158,196 L42,196 Z'
        front += path(d, WHITE, None, 0)
        for i in range(6):
            x0 = 30 + i * 24
            front += path(f'M{x0 + 6},{RIM} L{x0 + 18},{RIM} L{x0 + 12 - (x0 - 100) * 0.09 + 6},196 L{x0 + 12 - (x0 - 100) * 0.09 - 6},196 Z', PINK, None, 0)
        front += path(f'M42,176 L158,176 L156,196 L44,196 Z', dark(PINK, 0.1), None, 0, op=0.5)
        front += path(d, 'none')
        front += rrect_vol(24, RIM - 8, 152, 20, 10, RED, band=6)
    elif style == 1:  # a glass bowl on a foot
        back += ell(100, RIM, 84, 14, dark(BLUE, 0.3), None, 0, op=0.5)
        d = f'M14,{RIM} Q16,182 100,182 Q184,182 186,{RIM} Z'
        front += path(d, light(BLUE, 0.4), None, 0, op=0.55)  # blue glass, so the silver spoon stands out on it
        front += path(f'M30,{RIM + 10} Q36,166 70,174', 'none') .replace('fill="none"', 'fill="none" opacity="0"')
        front += line(f'M30,{RIM + 12} Q36,162 66,172', WHITE, 6, 0.8)
        front += path(d, 'none')
        front += ell(100, RIM, 86, 10, 'none', OUT, OUTLINE_W)
        front += rrect_vol(78, 180, 44, 10, 4, light(BLUE, 0.3), hl=False)
        front += rrect_vol(58, 188, 84, 12, 6, BLUE, hl=False)
    elif style == 2:  # a wooden crate
        back += rect(22, RIM - 6, 156, 20, 6, dark(WOOD, 0.35), None, 0)
        front += rrect_vol(16, RIM, 168, 78, 10, WOOD, band=14)
        front += line(f'M22,{RIM + 38} H178', dark(WOOD, 0.3), 4)
        for x in (40, 100, 160):
            front += circ(x, RIM + 18, 4, dark(WOOD, 0.4), None, 0) + circ(x, RIM + 58, 4, dark(WOOD, 0.4), None, 0)
        front += rrect_vol(74, RIM + 22, 52, 32, 10, CREAM, hl=False)
        front += label_candy(kind, 100, RIM + 38, 13)
    elif style == 3:  # a wicker basket
        back += ell(100, RIM, 82, 14, dark(ORANGE, 0.45), None, 0)
        d = f'M18,{RIM} L182,{RIM} Q178,196 100,196 Q22,196 18,{RIM} Z'
        front += path(d, light(ORANGE, 0.2), None, 0)
        for j in range(4):
            y = RIM + 12 + j * 18
            front += line(f'M24,{y} Q100,{y + 8} 176,{y}', dark(ORANGE, 0.25), 5)
        for x in range(34, 176, 22):
            front += line(f'M{x},{RIM + 4} Q{x + (100 - x) * 0.08},{RIM + 40} {x + (100 - x) * 0.15},192', light(ORANGE, 0.55), 3, 0.7)
        front += path(d, 'none')
        front += fat_line(f'M16,{RIM} Q100,{RIM + 10} 184,{RIM}', 10, ORANGE)
    elif style == 4:  # a round pink tin with a scalloped band
        back += ell(100, RIM, 80, 12, dark(PURPLE, 0.35), None, 0)
        front += rrect_vol(20, RIM, 160, 76, 18, PURPLE, band=14)
        for i in range(8):
            front += circ(30 + i * 20, RIM + 10, 9, light(PURPLE, 0.55), None, 0)
        front += line(f'M24,{RIM + 2} H176', OUT, OUTLINE_W)
        for n, x in enumerate((56, 100, 144)):
            front += label_candy(kind, x, RIM + 46, 17 if kind == 'mallow' else 14, n)
        front += rrect_vol(20, RIM, 160, 76, 18, 'none', shade='none', hl=False)
    else:             # a yellow box for things on sticks, with a scalloped front
        back += rect(24, RIM - 4, 152, 22, 6, dark(YELLOW, 0.4), None, 0)
        front += rrect_vol(18, RIM + 4, 164, 74, 14, YELLOW, band=12)
        for i in range(7):
            front += circ(32 + i * 22.7, RIM + 8, 11, WHITE, OUT, 3)
        front += rect(18, RIM + 4, 164, 8, 0, YELLOW, None, 0)
        front += line(f'M22,{RIM + 4} H178', OUT, OUTLINE_W)
        front += rrect_vol(72, RIM + 24, 56, 40, 12, WHITE, hl=False, sw=3)
        front += label_candy(kind, 100, RIM + 44, 14)
    return back, front


STYLE_OF = {'lolly': 0, 'wheel': 0, 'bear': 1, 'ring': 1, 'bean': 2, 'gumball': 2,
            'wrapped': 3, 'choc': 3, 'mallow': 4, 'heart': 4, 'star': 5, 'pop': 5}


def display(kind):
    rng = random.Random(hash(kind) % 1000 + 17)
    rng.seed(sum(map(ord, kind)))
    back, front = container(STYLE_OF[kind], kind)
    body = ell(100, 197, 88, 6, dark(WOOD, 0.45), None, 0, op=0.35)  # its shadow on the shelf
    body += back
    body += sticks_bunch(kind, rng) if kind in STICKS else heap(kind, rng)
    body += front
    save(FOLDER, f'stand-{kind}.svg', DW, DH, body, pivot=(0.5, PIVOT_FROM_BOTTOM))


# ---- the jar ------------------------------------------------------------------------------------
# 2.4 x 2.54 units; its pivot 1.12 above its bottom, so it stands in a cart that lands it at (0, 0).
JW, JH = 240, 254
JAR_PIVOT = (0.5, 112 / 254)


def jar_body_d():
    return ('M34,40 Q30,52 18,70 Q6,88 6,120 L6,212 Q6,250 44,250 L196,250 Q234,250 234,212 L234,120 '
            'Q234,88 222,70 Q210,52 206,40 Z')


def jar_back():
    d = jar_body_d()
    body = path(d, light(SKY, 0.2), None, 0, op=0.6)
    # the glass's far wall curves away: a soft shade down its right side and the round base seen
    # through the glass, with no line across it that an empty jar could be read as half full of water by
    body += path('M178,84 Q222,96 224,130 L224,210 Q224,240 194,242 L170,242 Q206,226 206,200 L206,128 Q204,100 178,84 Z',
                 dark(SKY, 0.12), None, 0, op=0.4)
    body += ell(120, 236, 102, 12, dark(SKY, 0.15), None, 0, op=0.45)
    body += ell(120, 40, 86, 12, dark(SKY, 0.25), None, 0, op=0.7)  # the far side of the mouth
    save(FOLDER, 'jar.svg', JW, JH, body, pivot=JAR_PIVOT)


def jar_front():
    d = jar_body_d()
    # the glass's thickness where it curves away at the sides, a pale band over the candies behind it
    body = ''
    for mirror in (False, True):
        xs = (lambda x: 240 - x) if mirror else (lambda x: x)
        body += line(f'M{xs(20)},84 Q{xs(10)},100 {xs(11)},130 L{xs(11)},212 Q{xs(12)},242 {xs(44)},245', light(SKY, 0.4), 9, 0.45)
    body += line('M28,110 Q22,150 26,206', WHITE, 12, 0.75)
    body += line('M46,84 Q56,72 70,66', WHITE, 8, 0.7)
    body += line('M212,150 L212,196', WHITE, 6, 0.45)
    body += path(d, 'none')
    body += rrect_vol(28, 4, 184, 38, 14, light(SKY, 0.1), hi_col=WHITE, band=10)  # the glass thread at the mouth
    body += line('M44,24 H196', dark(SKY, 0.25), 3, 0.6)
    body += ell(120, 248, 98, 5, dark(SKY, 0.3), None, 0, op=0.5)
    # a ribbon round the neck with a bow at the front, so the jar leaves the shop like a present
    body += path('M32,44 Q120,52 208,44 L210,58 Q120,66 30,58 Z', RED, OUT, 3)
    body += line('M40,50 Q120,57 200,50', light(RED, 0.45), 2.5, 0.8)
    for sx in (-1, 1):
        body += path(f'M78,54 Q{78 + sx * 30},{34} {78 + sx * 34},{52} Q{78 + sx * 30},{70} 78,54 Z', RED, OUT, 3)
        body += path(f'M78,56 L{78 + sx * 16},{84} L{78 + sx * 6},{80} L{78 + sx * 2},{88} Z', dark(RED, 0.1), OUT, 3)
    body += circ(78, 54, 7, light(RED, 0.2), OUT, 3)
    save(FOLDER, 'jar-front.svg', JW, JH, body, pivot=JAR_PIVOT)


JAR_BED = 'M14,98 Q60,86 120,90 Q180,86 226,98 L226,212 Q226,242 194,242 L46,242 Q14,242 14,212 Z'


def _quad(p0, p1, p2, n=12):
    return [((1 - t) ** 2 * p0[0] + 2 * t * (1 - t) * p1[0] + t * t * p2[0],
             (1 - t) ** 2 * p0[1] + 2 * t * (1 - t) * p1[1] + t * t * p2[1]) for t in (i / n for i in range(1, n + 1))]


def jar_inside():
    """The glass's inner edge as a polygon (the body's outline, sampled), for keeping candies inside it."""
    pts = [(34, 40)]
    for ctrl, end in (((30, 52), (18, 70)), ((6, 88), (6, 120))):
        pts += _quad(pts[-1], ctrl, end)
    pts.append((6, 212))
    pts += _quad(pts[-1], (6, 250), (44, 250))
    pts.append((196, 250))
    pts += _quad(pts[-1], (234, 250), (234, 212))
    pts.append((234, 120))
    for ctrl, end in (((234, 88), (222, 70)), ((210, 52), (206, 40))):
        pts += _quad(pts[-1], ctrl, end)
    return pts


def fits(poly, x, y, r):
    """Whether a disc lies wholly inside the polygon (inside, and at least r from every edge)."""
    inside = False
    for (x0, y0), (x1, y1) in zip(poly, poly[1:] + poly[:1]):
        if (y0 > y) != (y1 > y) and x < x0 + (y - y0) * (x1 - x0) / (y1 - y0):
            inside = not inside
        dx, dy = x1 - x0, y1 - y0
        t = max(0.0, min(1.0, ((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy)))
        if math.hypot(x - x0 - t * dx, y - y0 - t * dy) < r:
            return False
    return inside


def jar_rows(s, wrapped_kind):
    """Where the front candies of a full jar lie: rows from the bottom up, every other row offset by half a step."""
    rows = []
    y = 232
    row = 0
    while y > 80:
        xs = []
        # every candy stays inside the glass, however it is turned (a wrapped sweet's twists reach out
        # furthest), and the jar narrows at its shoulders: the top rows keep clear of the glass there
        reach = s * (1.3 if wrapped_kind else 0.9)
        left, right = (18 + reach, 222 - reach) if y > 112 else (34 + reach, 206 - reach)
        # ... and its bottom corners are round: the lowest row keeps clear of them too
        if y > 214:
            left, right = left + 12, right - 12
        # wrapped sweets sit closer, their twists between their neighbours
        pitch = (1.3, 1.0) if wrapped_kind else (1.55, 1.2)
        x = left + (s * pitch[0] * 0.52 if row % 2 else 0)
        while x < right:
            xs.append(x)
            x += s * pitch[0]
        rows.append((y, xs))
        y -= s * pitch[1]
        row += 1
    return rows


def back_rows(s, wrapped_kind):
    """The layer behind the front candies: a close grid of them, each wholly inside the glass (its
    edge 4 px in, past the outline), down into the round bottom corners and out to the sides, where
    the front rows cannot reach."""
    poly = jar_inside()
    r = s * (1.0 if wrapped_kind else 0.8) + 3
    rows = []
    y, row = 232, 0
    while y > 96:
        # each row runs from the first place that fits at the left to the last at the right, its
        # candies evenly between, every other row's inner ones half a step along
        room = [x for x in range(0, 241) if fits(poly, x, y, r)]
        if room:
            left, right = room[0], room[-1]
            n = max(1, round((right - left) / (s * 1.1)))
            step = (right - left) / n
            inner = [left + step * (i + 0.5 * (row % 2)) for i in range(1, n)]
            rows.append((y, [left] + inner + [right]))
        y -= s * 0.9
        row += 1
    return rows


def jar_fill(kind):
    """The candies that fill the jar to its shoulders. Behind the front candies lies a second layer of
    them, in the shade deeper in the jar, so what shows between the front ones is more candy, not a
    flat colour that reads as honey or jam; under both, a bed in the first candy's own deep shadow for
    the chinks left (a grey or murky bed turns the full jar dull in the cart). Above the top row there is
    only glass."""
    rng = random.Random(sum(map(ord, kind)) * 3 + 5)
    cols = COLOURS[kind]
    deep = mix(cols[0], '#6B5A8C', 0.55)  # a cool shadow of the candy's colour, not a syrup of it
    body = path(JAR_BED, deep, None, 0, op=0.95)
    s = 18 if kind not in STICKS else 17

    def lay(rows, size):
        o = ''
        for y, xs in rows:
            for x in xs:
                deg = rng.uniform(0, 360) if kind in STICKS else rng.uniform(-60, 60)
                if kind in STICKS and y < 120:
                    deg = rng.uniform(-30, 30)  # the top ones stick up out of the pile
                o += candy(kind, x + rng.uniform(-3, 3), y + rng.uniform(-3, 3), size * rng.uniform(0.95, 1.08), rng.choice(cols), deg, 3)
        return o

    body += lay(back_rows(s * 0.92, kind == 'wrapped'), s * 0.92)
    # the back layer in the jar's inner shadow: darker, but each candy keeps its own colour
    body += path(JAR_BED, OUT, None, 0, op=0.3)
    body += lay(jar_rows(s, kind == 'wrapped'), s)
    save(FOLDER, f'jar-fill-{kind}.svg', JW, JH, body, pivot=JAR_PIVOT)


def jar_lid():
    """The lid: a pink polka-dot cap with a round knob. Its skirt is deep enough to go down over the
    jar's whole glass thread, as a screwed-on cap does, and stop just above the ribbon; the pivot is
    0.54 above the skirt's lower edge, so at (2.924, -0.618) the cap sits over the mouth."""
    w, h = 210, 80
    top, bottom = 30, 72
    body = path(f'M14,{top + 4} Q105,{top - 36} 196,{top + 4} Z', PINK, OUT, OUTLINE_W)  # the dome
    body += line(f'M52,{top - 6} Q105,{top - 20} 158,{top - 6}', light(PINK, 0.6), 3, 0.9)
    body += rrect_vol(6, top, 198, bottom - top, 12, PINK, band=10)
    for i, x in enumerate(range(24, 200, 26)):
        body += circ(x, top + 12 + (i % 2) * 12, 5, WHITE, None, 0, op=0.9)
    body += rrect_vol(6, top, 198, bottom - top, 12, 'none', shade='none', hl=False)
    body += ball(105, 10, 9, RED)
    save(FOLDER, 'jar-lid.svg', w, h, body, pivot=(0.5, (h - 18) / h))


# ---- the spoon ----------------------------------------------------------------------------------
# A deep silver scoop seen a little from above: the opening's rim at the top, its round belly below,
# the handle rising from the back of the rim. The bowl's front (belly and near rim) is drawn again as
# its own picture over the scooped candies, so they sit down inside the bowl instead of on a plate.
SW_, SH_ = 230, 190
SPOON_AT = (62, 140)            # the pivot, where the bowl lands on a heap
RIM_C, RIM_RX, RIM_RY = (62, 126), 58, 17
BELLY = 178                     # the belly's lowest point
SILVER = mix(SKY, PAL['lgrey'], 0.55)
SILVER_SH = mix(dark(SKY, 0.32), PAL['dgrey'], 0.35)


def spoon_front():
    """The bowl's near half: the belly under the rim's near edge, and that edge's thick lip."""
    cx, cy = RIM_C
    left, right = cx - RIM_RX, cx + RIM_RX
    belly = (f'M{f(left)},{f(cy)} A{f(RIM_RX)},{f(RIM_RY)} 0 0 0 {f(right)},{f(cy)} '
             f'C{f(right)},{f(cy + 34)} {f(cx + 34)},{f(BELLY)} {f(cx)},{f(BELLY)} '
             f'C{f(cx - 34)},{f(BELLY)} {f(left)},{f(cy + 34)} {f(left)},{f(cy)} Z')
    # shade on the underside, the silver above it, a shine down the left of the belly
    o = path(belly, SILVER_SH, None, 0)
    o += g(path(belly, SILVER, None, 0), f'translate({f(cx - 30)} {f(cy)}) scale(0.9 0.72) translate({f(-(cx - 30))} {f(-cy)})')
    o += line(f'M{f(left + 12)},{f(cy + 16)} Q{f(left + 20)},{f(cy + 36)} {f(cx - 14)},{f(BELLY - 8)}', WHITE, 6, 0.85)
    o += line(f'M{f(right - 10)},{f(cy + 20)} Q{f(right - 18)},{f(cy + 34)} {f(cx + 30)},{f(BELLY - 10)}', light(SILVER, 0.5), 3, 0.7)
    o += path(belly, 'none')
    # the near edge of the rim, thick and bright: the lip the candies sit behind
    # (its ends turn in a little short of the rim's sides, so their round caps stay inside the outline)
    a, b, t = RIM_RX - 3, RIM_RY - 2, math.radians(16)
    lip = (f'M{f(cx - a * math.cos(t))},{f(cy + b * math.sin(t))} '
           f'A{f(a)},{f(b)} 0 0 0 {f(cx + a * math.cos(t))},{f(cy + b * math.sin(t))}')
    o += line(lip, OUT, 12) + line(lip, light(SILVER, 0.55), 5)
    return o


def spoon():
    """The whole scoop at rest: handle, the bowl's inside seen over the far rim, and the near half."""
    cx, cy = RIM_C
    # the handle: a slim neck from the back of the rim, a collar, then a fat pink grip with a knob
    body = fat_line(f'M{f(cx + 44)},{f(cy - 8)} Q{f(cx + 62)},{f(cy - 26)} {f(cx + 80)},{f(cy - 42)}', 11, SILVER)
    body += fat_line(f'M{f(cx + 84)},{f(cy - 46)} Q{f(cx + 108)},{f(cy - 70)} 196,36', 20, PINK)
    body += line(f'M{f(cx + 92)},{f(cy - 58)} Q{f(cx + 110)},{f(cy - 76)} 186,44', light(PINK, 0.55), 5, 0.9)
    body += ball(200, 30, 17, YELLOW)
    body += rrect_vol(cx + 72, cy - 54, 20, 16, 6, YELLOW, hl=False, sw=3)
    body += heart(166, 64, 9, RED, 3)
    # the inside: dim under the far rim, brighter where the light falls into the hollow
    body += ell(cx, cy, RIM_RX, RIM_RY, dark(SILVER, 0.3), None, 0)
    body += ell(cx + 4, cy + 4, RIM_RX - 12, RIM_RY - 6, mix(SILVER, WHITE, 0.2), None, 0)
    body += ell(cx + 14, cy + 5, 16, 4, WHITE, None, 0, op=0.8)
    body += ell(cx, cy, RIM_RX, RIM_RY, 'none')
    body += spoon_front()
    pivot = (SPOON_AT[0] / SW_, (SH_ - SPOON_AT[1]) / SH_)
    save(FOLDER, 'spoon.svg', SW_, SH_, body, pivot=pivot)
    save(FOLDER, 'spoon-front.svg', SW_, SH_, spoon_front(), pivot=pivot)


# ---- the card -----------------------------------------------------------------------------------

def card():
    """A paper card with a jar mark at the top and three frames for the wanted candies."""
    w, h = 170, 300
    body = rect(8, 10, w - 12, h - 14, 18, dark(WALL, 0.2), None, 0)
    body += rrect_vol(4, 4, w - 12, h - 12, 18, WHITE, shade=light(PINK, 0.6), band=8, hl=False)
    body += rect(4, 4, w - 12, 46, 18, PINK, None, 0) + rect(4, 34, w - 12, 16, 0, PINK, None, 0)
    body += rect(4, 4, w - 12, h - 12, 18, 'none')
    # the little jar mark
    body += rrect_vol(66, 14, 34, 30, 9, light(SKY, 0.3), hl=False, sw=3)
    body += circ(76, 34, 5, YELLOW, None, 0) + circ(88, 36, 5, GREEN, None, 0) + circ(82, 26, 5, RED, None, 0)
    body += rrect_vol(62, 9, 42, 9, 4, RED, hl=False, sw=3)
    for cy in (90, 170, 250):
        body += rect(20, cy - 36, w - 44, 72, 16, light(PINK, 0.78), OUT, 3)
    save(FOLDER, 'card.svg', w, h, body)


# ---- the shop ------------------------------------------------------------------------------------

def background():
    W, H = 1200, 800
    o = rect(0, 0, W, H, 0, WALL, None, 0)
    for x in range(0, W, 80):  # candy-stripe wallpaper, soft
        o += rect(x, 0, 40, H, 0, light(PINK, 0.82), None, 0)
    for j in range(6):
        for i in range(16):
            x, y = 40 + i * 80, 150 + j * 110 + (i % 2) * 55
            o += circ(x, y, 6, light(YELLOW, 0.6), None, 0, op=0.8)
    # the round window behind the counter, with a cloud
    o += circ(800, 170, 96, light(WOOD, 0.35), OUT, OUTLINE_W)
    o += circ(800, 170, 76, SKY, OUT, OUTLINE_W)
    o += ell(780, 180, 34, 18, WHITE, None, 0) + ell(812, 170, 26, 20, WHITE, None, 0) + ell(836, 184, 22, 14, WHITE, None, 0)
    o += line('M724,170 H876 M800,94 V246', light(WOOD, 0.35), 8)
    o += circ(800, 170, 76, 'none')
    # the shelves at the left: back panel, two planks with a scalloped trim, the cupboard below
    # (the cabinet stands out from the wall, so it throws a soft shadow on the wallpaper at its side)
    SOFT = dark(WOOD, 0.45)
    o += rect(730, 110, 22, 700, 8, SOFT, None, 0, op=0.12)
    o += rect(-10, 96, 740, 720, 22, light(WOOD, 0.55), OUT, OUTLINE_W)
    o += rect(14, 116, 692, 224, 14, light(WOOD, 0.7), None, 0)
    o += rect(14, 426, 692, 224, 14, light(WOOD, 0.7), None, 0)
    # the cabinet's top and each plank shade the back panel just under them
    for y0 in (100, 367):
        o += rect(-6, y0, 732, 34, 10, SOFT, None, 0, op=0.08) + rect(-6, y0, 732, 16, 8, SOFT, None, 0, op=0.1)
    for top in (345, 655):
        o += rrect_vol(-6, top, 732, 22, 8, WOOD, band=7)
        for i in range(0, 732, 30):
            o += path(f'M{i - 6},{top + 22} Q{i + 9},{top + 44} {i + 24},{top + 22} Z', PINK, OUT, 3)
    o += rect(0, 700, 716, 110, 0, WOOD, OUT, OUTLINE_W)
    for x in (20, 260, 500):
        o += rrect_vol(x, 712, 200, 80, 12, light(WOOD, 0.25), band=10)
        o += ball(x + 100, 746, 10, YELLOW)
    # the counter where the jar stands
    o += rect(712, 752, 500, 60, 0, PINK, OUT, OUTLINE_W)
    for x in range(712, 1212, 40):
        o += rect(x, 756, 20, 50, 0, light(PINK, 0.55), None, 0)
    o += rrect_vol(700, 728, 520, 26, 10, light(WOOD, 0.2), band=8)
    # the jar's soft shadow on the counter top (the jar stands at x 2.924, its bottom at y -3.34)
    o += ell(892, 737, 124, 7, dark(WOOD, 0.35), None, 0, op=0.45)
    # the little shelf where the lid waits
    # (it stands far enough in from the right edge that the whole lid sits on it, in any window)
    o += rect(962, 475, 210, 14, 6, SOFT, None, 0, op=0.12)  # its shadow on the wall
    for x in (1000, 1126):
        o += path(f'M{x - 4},477 L{x + 16},477 L{x + 16},485 Q{x + 14},511 {x + 4},521 L{x - 4},521 Z', SOFT, None, 0, op=0.12)
    o += rrect_vol(956, 459, 214, 18, 6, WOOD, band=6)
    for x in (1000, 1126):
        o += path(f'M{x - 10},477 L{x + 10},477 L{x + 10},483 Q{x + 8},509 {x - 2},517 L{x - 10},517 Z', dark(WOOD, 0.15))
    # the spoon's rest on the wall: a little bracket with a round cradle that the spoon's bowl sits in
    # while it waits (its head at (2.35, 0.95), the bowl's bottom about 0.36 lower)
    sx, sy = 835, 334
    o += path(f'M{sx - 8},{sy + 14} L{sx + 20},{sy + 14} L{sx + 12},{sy + 58} Q{sx + 6},{sy + 64} {sx},{sy + 58} Z', SOFT, None, 0, op=0.12)
    o += path(f'M{sx - 14},{sy + 8} L{sx + 14},{sy + 8} L{sx + 6},{sy + 52} Q{sx},{sy + 58} {sx - 6},{sy + 52} Z', dark(WOOD, 0.15))
    o += ell(sx, sy + 56, 16, 6, dark(WOOD, 0.3), None, 0, op=0.6)
    o += path(f'M{sx - 66},{sy - 6} Q{sx},{sy + 26} {sx + 66},{sy - 6} L{sx + 60},{sy + 8} Q{sx},{sy + 34} {sx - 60},{sy + 8} Z', WOOD)
    o += line(f'M{sx - 54},{sy + 4} Q{sx},{sy + 26} {sx + 54},{sy + 4}', light(WOOD, 0.45), 4, 0.9)
    # the striped awning with its scallops and a garland of little flags
    o += rect(0, 0, W, 62, 0, PINK, None, 0)
    for x in range(0, W, 100):
        o += rect(x + 50, 0, 50, 62, 0, WHITE, None, 0)
    for x in range(0, W, 50):
        col = PINK if (x // 50) % 2 == 0 else WHITE
        o += path(f'M{x},62 Q{x + 25},100 {x + 50},62 Z', col, OUT, 3)
    o += line(f'M0,62 H{W}', OUT, OUTLINE_W)
    flags = [YELLOW, light(BLUE, 0.3), MINT, light(PURPLE, 0.3), ORANGE]
    o += line('M-10,108 Q600,150 1210,108', dark(WALL, 0.4), 3)
    for i in range(24):
        x = 10 + i * 50
        y = 108 + 42 * (1 - ((x - 600) / 610) ** 2) * 0.98
        o += path(f'M{x - 14},{y - 4} L{x + 14},{y - 4} L{x},{y + 24} Z', flags[i % 5], OUT, 3)
    save(FOLDER, 'shop-background.svg', W, H, o)


def main():
    for kind, cols in COLOURS.items():
        for n in range(3):
            candy_picture(kind, n)
        display(kind)
        jar_fill(kind)
    jar_back()
    jar_front()
    jar_lid()
    spoon()
    card()
    background()


if __name__ == '__main__':
    main()
