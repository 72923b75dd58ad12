"""The wide supermarket interior behind the counters."""
import random
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *

W, H = 3650, 800
LEFT_CUT = 100             # px of the drawing left out at its left end (x -10.5 .. -9.5)
WALL_FLOOR = 560           # where the back wall meets the floor (y -1.6)
BOUT = mix(OUT, WALL, 0.38)  # softer outline for the background
BSW = 3


def px(x):
    return (x + 10.5) * 100


def calm(c, t=0.38):
    return mix(c, WALL, t)


def bp(d, fill, sw=BSW, op=None):
    return path(d, fill, BOUT, sw, op)


def br(x, y, w, h, rx, fill, sw=BSW):
    return rect(x, y, w, h, rx, fill, BOUT, sw)


GATE_CX = px(-0.3)
GLASS_L, GLASS_R = px(-2.9), px(2.3)


def walls():
    o = rect(0, 0, W, WALL_FLOOR, 0, 'url(#wall)', None, 0)
    # ceiling strip
    o += rect(0, 0, W, 38, 0, calm(WOOD, 0.55), None, 0)
    o += rect(0, 34, W, 8, 0, calm(WOOD, 0.35), None, 0)
    o += line(f'M0,42 H{W}', BOUT, BSW)
    # soft pastel band along the wall
    o += rect(0, 262, W, 22, 0, calm(GREEN, 0.7), None, 0)
    o += rect(0, 280, W, 6, 0, calm(DGREEN, 0.62), None, 0)
    return o


def window(x, y, w, h):
    o = br(x - 8, y - 8, w + 16, h + 16, 22, calm(WOOD, 0.45))
    o += rect(x, y, w, h, 16, 'url(#sky)', BOUT, BSW)
    # clouds
    r = random.Random(int(x))
    for _ in range(2):
        cx = x + r.uniform(0.2, 0.8) * w
        cy = y + r.uniform(0.3, 0.6) * h
        s = r.uniform(0.7, 1.0)
        cl = (f'M{f(cx - 40 * s)},{f(cy + 10 * s)} a{f(14 * s)},{f(14 * s)} 0 0 1 {f(10 * s)},{f(-22 * s)} a{f(18 * s)},{f(18 * s)} 0 0 1 {f(32 * s)},{f(-10 * s)} '
              f'a{f(16 * s)},{f(16 * s)} 0 0 1 {f(28 * s)},{f(8 * s)} a{f(12 * s)},{f(12 * s)} 0 0 1 {f(10 * s)},{f(24 * s)} Z')
        if cx - 45 * s > x + 6 and cx + 45 * s < x + w - 6:
            o += path(cl, WHITE, None, 0, 0.95)
    o += line(f'M{f(x + w / 2)},{f(y)} V{f(y + h)} M{f(x)},{f(y + h / 2)} H{f(x + w)}', calm(WOOD, 0.45), 8)
    o += line(f'M{f(x + 16)},{f(y + 22)} L{f(x + 42)},{f(y + 10)}', WHITE, 6, 0.8)
    o += rect(x, y, w, h, 16, 'none', BOUT, BSW)
    return o


# The top 90 px of the view belong to the banner advertisement; the lamps and the bunting hang below it,
# so they neither hide under it nor flash for a moment before it comes.
CEILING = 90


def lamp(x, top=CEILING):
    d = top - 42
    o = line(f'M{f(x)},{f(42 + d)} V{f(62 + d + 6)}', BOUT, 3)
    o += ell(x, 112 + d + 6, 70, 46, YELLOW, None, 0, 0.12)
    o += bp(f'M{f(x - 34)},{f(92 + d)} Q{f(x - 34)},{f(64 + d)} {f(x)},{f(64 + d)} Q{f(x + 34)},{f(64 + d)} {f(x + 34)},{f(92 + d)} Z', calm(YELLOW, 0.1))
    o += ell(x, 92 + d, 14, 6, WHITE, BOUT, 2.5)
    o += line(f'M{f(x - 22)},{f(78 + d)} Q{f(x - 14)},{f(70 + d)} {f(x - 4)},{f(69 + d)}', WHITE, 4, 0.8)
    return o


def bunting(x0, x1, y):
    cols = [RED, YELLOW, GREEN, BLUE, PURPLE, ORANGE, PINK]
    o = line(f'M{f(x0)},{f(y)} Q{f((x0 + x1) / 2)},{f(y + 30)} {f(x1)},{f(y)}', BOUT, 2.5)
    n = int((x1 - x0) / 46)
    for i in range(1, n):
        t = i / n
        xx = x0 + (x1 - x0) * t
        yy = y + 2 * 30 * t * (1 - t) * 1.0 * 1
        yy = (1 - t) ** 2 * y + 2 * t * (1 - t) * (y + 30) + t * t * y
        c = calm(cols[i % len(cols)], 0.35)
        o += bp(f'M{f(xx - 14)},{f(yy)} L{f(xx + 14)},{f(yy)} L{f(xx)},{f(yy + 26)} Z', c, 2.5)
    return o


def goods(r, x, base, w):
    """A run of calm goods standing on a shelf board at y=base, from x to x+w."""
    o = ''
    cx = x + 6
    cols = [RED, ORANGE, YELLOW, GREEN, BLUE, PURPLE, PINK, DGREEN, DBLUE]
    kind = r.choice(['box', 'can', 'bottle', 'jar', 'fruit', 'box', 'can'])
    col = r.choice(cols)
    while cx < x + w - 24:
        if kind == 'box':
            bw, bh = 26, r.choice([44, 48, 52])
            if cx + bw > x + w - 4:
                break
            c = calm(col)
            o += br(cx, base - bh, bw, bh, 4, c)
            o += rect(cx + 3, base - bh + 12, bw - 6, 12, 2, calm(WHITE, 0.3), None, 0)
            o += circ(cx + bw / 2, base - bh + 18, 4, c, None, 0)
            o += rect(cx + bw - 7, base - bh + 2, 4, bh - 4, 2, dark(c, 0.1), None, 0, 0.6)
            cx += bw + 3
        elif kind == 'can':
            bw, bh = 22, 30
            if cx + bw > x + w - 4:
                break
            c = calm(col)
            o += br(cx, base - bh, bw, bh, 5, c)
            o += rect(cx + 2, base - bh + 9, bw - 4, 11, 0, calm(WHITE, 0.2), None, 0)
            o += circ(cx + bw / 2, base - bh + 14.5, 3.5, c, None, 0)
            # stack a second can sometimes
            if r.random() < 0.45:
                o += br(cx, base - 2 * bh - 1, bw, bh, 5, c)
                o += rect(cx + 2, base - 2 * bh + 8, bw - 4, 11, 0, calm(WHITE, 0.2), None, 0)
            cx += bw + 3
        elif kind == 'bottle':
            bw = 18
            if cx + bw > x + w - 4:
                break
            c = calm(col)
            d = (f'M{f(cx + 6)},{f(base - 50)} h6 v8 q6,6 6,14 v26 q0,2 -2,2 h-14 q-2,0 -2,-2 v-26 q0,-8 6,-14 Z')
            o += bp(d, c)
            o += rect(cx + 5, base - 52, 8, 6, 2, calm(RED, 0.3), BOUT, 2)
            o += rect(cx + 1.5, base - 26, 15, 10, 0, calm(WHITE, 0.2), None, 0)
            cx += bw + 4
        elif kind == 'jar':
            bw, bh = 26, 32
            if cx + bw > x + w - 4:
                break
            c = calm(col)
            o += br(cx + 3, base - bh - 8, bw - 6, 9, 3, calm(RED if col != RED else GREEN, 0.3))
            o += br(cx, base - bh, bw, bh, 8, calm(c, 0.2))
            o += circ(cx + bw / 2, base - bh / 2, 6, c, None, 0)
            cx += bw + 4
        else:  # a tray of round fruit
            bw = 52
            if cx + bw > x + w - 4:
                break
            c = calm(col)
            for k, (ox, oy) in enumerate([(10, -10), (26, -10), (42, -10), (18, -24), (34, -24)]):
                o += circ(cx + ox, base + oy, 9, c, BOUT, 2.5)
                o += circ(cx + ox - 3, base + oy - 3, 2.5, WHITE, None, 0, 0.7)
            o += br(cx, base - 10, bw, 10, 3, calm(WOOD, 0.3))
            cx += bw + 4
        if r.random() < 0.18:
            kind = r.choice(['box', 'can', 'bottle', 'jar', 'fruit'])
            col = r.choice(cols)
            cx += 4
    return o


def shelf_unit(x, w, seed):
    r = random.Random(seed)
    top = 330
    o = br(x, top, w, WALL_FLOOR - top, 10, calm(WOOD, 0.5))
    o += rect(x + 10, top + 14, w - 20, WALL_FLOOR - top - 24, 4, calm(WOOD, 0.68), None, 0)
    for base in (400, 472, 544):
        o += goods(r, x + 10, base, w - 20)
        o += br(x + 4, base, w - 8, 9, 3, calm(WOOD, 0.25))
    o += br(x - 2, top - 10, w + 4, 16, 6, calm(WOOD, 0.2))
    return o


def glass_front():
    x0, x1, y0 = GLASS_L, GLASS_R, 120
    o = br(x0 - 16, y0 - 18, x1 - x0 + 32, WALL_FLOOR - y0 + 18, 18, calm(BLUE, 0.55))
    o += rect(x0, y0, x1 - x0, WALL_FLOOR - y0, 8, 'url(#outside)', None, 0)
    # the street outside: bushes, a tree, a bench of clouds
    r = random.Random(7)
    o += path(f'M{f(x0)},{f(WALL_FLOOR - 150)} Q{f(x0 + 120)},{f(WALL_FLOOR - 200)} {f(x0 + 260)},{f(WALL_FLOOR - 165)} '
              f'Q{f(x0 + 400)},{f(WALL_FLOOR - 215)} {f(x1)},{f(WALL_FLOOR - 160)} V{f(WALL_FLOOR - 60)} H{f(x0)} Z',
              calm(GREEN, 0.5), None, 0)
    for tx in (x0 + 70, x1 - 80):
        o += rect(tx - 8, WALL_FLOOR - 200, 16, 110, 6, calm(SKIN3, 0.5), None, 0)
        o += circ(tx, WALL_FLOOR - 230, 52, calm(DGREEN, 0.45), None, 0)
        o += circ(tx - 20, WALL_FLOOR - 245, 22, calm(GREEN, 0.45), None, 0, 0.8)
    for bx in range(int(x0) + 20, int(x1) - 20, 70):
        o += circ(bx, WALL_FLOOR - 86, 30 + r.uniform(-4, 6), calm(GREEN, 0.35), None, 0)
    o += rect(x0, WALL_FLOOR - 70, x1 - x0, 70, 0, calm('#B9C3CC', 0.4), None, 0)
    o += line(f'M{f(x0)},{f(WALL_FLOOR - 70)} H{f(x1)}', calm('#9AA6B0', 0.4), 4)
    for cx, cy in ((x0 + 170, y0 + 60), (x1 - 220, y0 + 40)):
        o += path(f'M{f(cx - 40)},{f(cy + 10)} a14,14 0 0 1 10,-22 a18,18 0 0 1 32,-10 a16,16 0 0 1 28,8 a12,12 0 0 1 10,24 Z', WHITE, None, 0, 0.95)
    # welcome awning over the entrance: a big heart-shaped store badge (no words)
    o += rect(x0 - 24, y0 - 40, x1 - x0 + 48, 30, 14, calm(RED, 0.25), BOUT, BSW)
    for i in range(int((x1 - x0 + 48) / 40)):
        xx = x0 - 24 + 20 + i * 40
        o += bp(f'M{f(xx - 20)},{f(y0 - 12)} q20,24 40,0 Z', calm(WHITE if i % 2 else RED, 0.2), 2.5)
    return o


# The glass of the shop front beside the doors is a picture of its own, drawn over the street and
# over anyone walking outside, so the family is seen through it until the doors let them in.
GLASS_PAD = 4


def glass_panes():
    x0, x1, y0 = GLASS_L, GLASS_R, 120
    o = ''
    for mx in (x0 + (GATE_CX - 150 - x0) / 2,):
        o += rect(mx - 6, y0, 12, WALL_FLOOR - y0, 3, calm(BLUE, 0.5), BOUT, BSW)
    mx = GATE_CX + 150 + (x1 - GATE_CX - 150) / 2
    o += rect(mx - 6, y0, 12, WALL_FLOOR - y0, 3, calm(BLUE, 0.5), BOUT, BSW)
    # the tint and the sheen lie on the two panes beside the doorway, not in it
    o += rect(x0, y0, GATE_CX - 150 - x0, WALL_FLOOR - y0, 0, WHITE, None, 0, 0.18)
    o += rect(GATE_CX + 150, y0, x1 - GATE_CX - 150, WALL_FLOOR - y0, 0, WHITE, None, 0, 0.18)
    for sx in (x0 + 30, x1 - 120):
        o += line(f'M{f(sx)},{f(y0 + 120)} L{f(sx + 60)},{f(y0 + 40)} M{f(sx + 18)},{f(y0 + 150)} L{f(sx + 90)},{f(y0 + 54)}', WHITE, 8, 0.55)
    o += rect(x0, y0, x1 - x0, WALL_FLOOR - y0, 8, 'none', BOUT, BSW)
    w, h = x1 - x0 + 2 * GLASS_PAD, WALL_FLOOR - y0 + 2 * GLASS_PAD
    write('supermarket', 'glass-front.svg', svg(w, h, g(o, f'translate({f(GLASS_PAD - x0)} {f(GLASS_PAD - y0)})')))


def floor():
    o = rect(0, WALL_FLOOR, W, H - WALL_FLOOR, 0, FLOOR, None, 0)
    rows = [WALL_FLOOR, 582, 608, 640, 680, 730, 800]
    tw = 120
    for i in range(len(rows) - 1):
        y0, y1 = rows[i], rows[i + 1]
        off = (i % 2) * tw / 2
        for k in range(-1, int(W / tw) + 2):
            if (k + i) % 2 == 0:
                xa = k * tw + off
                o += rect(xa, y0, tw, y1 - y0, 0, light(FLOOR, 0.45), None, 0)
        o += line(f'M0,{f(y0)} H{W}', mix(FLOOR, WOOD, 0.45), 2)
    # soft reflections of the lights
    for x in range(150, W, 300):
        o += ell(x, 624, 60, 10, WHITE, None, 0, 0.35)
    # skirting board
    o += rect(0, WALL_FLOOR - 14, W, 16, 0, calm(WOOD, 0.1), None, 0)
    o += line(f'M0,{WALL_FLOOR - 14} H{W} M0,{WALL_FLOOR + 2} H{W}', BOUT, BSW)
    # door mat in front of the gates
    o += rect(GATE_CX - 150, WALL_FLOOR + 4, 300, 26, 10, calm(DGREEN, 0.35), BOUT, BSW)
    o += line(f'M{f(GATE_CX - 130)},{WALL_FLOOR + 17} H{f(GATE_CX + 130)}', calm(GREEN, 0.3), 4, 0.8)
    return o


def main():
    defs = ('<linearGradient id="wall" x1="0" y1="0" x2="0" y2="1">'
            f'<stop offset="0" stop-color="{light(WALL, 0.35)}"/><stop offset="1" stop-color="{WALL}"/></linearGradient>'
            '<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
            f'<stop offset="0" stop-color="{mix(SKY, BLUE, 0.25)}"/><stop offset="1" stop-color="{light(SKY, 0.4)}"/></linearGradient>'
            '<linearGradient id="outside" x1="0" y1="0" x2="0" y2="1">'
            f'<stop offset="0" stop-color="{mix(SKY, BLUE, 0.2)}"/><stop offset="1" stop-color="{light(SKY, 0.5)}"/></linearGradient>')
    o = walls()
    for x in range(160, W, 340):
        if GLASS_L - 80 < x < GLASS_R + 80:
            continue
        o += window(x - 100, 84, 200, 150)
    for a in range(0, W, 520):
        o += bunting(a + 20, a + 500, CEILING + 4)
    for x in range(0, W + 1, 340):
        o += lamp(x)
    # shelving along the wall, leaving the glass front free
    x, seed = 10, 1
    while x < W - 40:
        w = 236
        if x < GLASS_R + 30 and x + w > GLASS_L - 30:
            if GLASS_L - 30 - x >= 100:
                w = GLASS_L - 30 - x
            else:
                x = GLASS_R + 30
                continue
        if x + w > W - 10:
            w = W - 10 - x
        if w > 80:
            o += shelf_unit(x, w, seed)
        x += w + 14
        seed += 1
    o += glass_front()
    o += floor()
    # The picture leaves out the first LEFT_CUT px of the wall left of the pet shop: the aisle then ends
    # there, so at that end of the aisle the doors' header stays clear of the home button in the top right.
    write('supermarket', 'background.svg', svg(W - LEFT_CUT, H, g(o, f'translate(-{LEFT_CUT} 0)'), defs=defs))
    glass_panes()


if __name__ == '__main__':
    main()
