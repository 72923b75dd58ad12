"""The nine counters of the supermarket, each with its sign on top."""
import math
import random
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *
from icons import (sign_at, apple, carrot, lolly, wrapped_candy, teddy, scoop, cone, burger,
                   tshirt, bone, paw, fish)

H = 400
# The signs stand this far higher on their posts than the counters' own drawing, above the mother's head
# as the family walks the aisle, so a sign in the middle of the view is never half hidden behind her; the
# picture is this much taller, its foot where it was.
LIFT = 25
# The sign on its post: a little smaller than the list's pictures' plates and as high as it can stand
# (its top just under the list strip and the home button), so its lower edge stays clear of the mother's
# head as she walks past.
SIGN_SIZE = 92
SIGN_Y = 44
BODY_H = 120      # front panel height
TOP_Y = H - BODY_H  # y of the counter top (280)


def awning(x0, x1, y, depth, c1, c2, n=None):
    """Striped canopy with a scalloped edge; top edge at y."""
    w = x1 - x0
    n = n or max(4, round(w / 46))
    sw_ = w / n
    o = rect(x0 - 6, y - 14, w + 12, 20, 10, dark(c1, 0.1))
    body = ''
    for i in range(n):
        xa = x0 + i * sw_
        c = c1 if i % 2 == 0 else c2
        d = (f'M{f(xa)},{f(y)} L{f(xa + sw_)},{f(y)} L{f(xa + sw_)},{f(y + depth)} '
             f'A{f(sw_ / 2)},{f(sw_ / 2.4)} 0 0 1 {f(xa)},{f(y + depth)} Z')
        body += path(d, c, None, 0)
        body += path(f'M{f(xa)},{f(y + depth - 6)} L{f(xa + sw_)},{f(y + depth - 6)} L{f(xa + sw_)},{f(y + depth)} '
                     f'A{f(sw_ / 2)},{f(sw_ / 2.4)} 0 0 1 {f(xa)},{f(y + depth)} Z', dark(c, 0.15), None, 0)
    o += body
    outline = f'M{f(x0)},{f(y)} L{f(x1)},{f(y)} L{f(x1)},{f(y + depth)} '
    for i in range(n - 1, -1, -1):
        xa = x0 + i * sw_
        outline += f'A{f(sw_ / 2)},{f(sw_ / 2.4)} 0 0 1 {f(xa)},{f(y + depth)} '
    outline += 'Z'
    o += path(outline, 'none')
    o += line(f'M{f(x0 + 10)},{f(y + 6)} H{f(x1 - 10)}', WHITE, 4, 0.5)
    o += rect(x0 - 6, y - 14, w + 12, 20, 10, 'none')
    o += line(f'M{f(x0 + 4)},{f(y - 8)} H{f(x1 - 4)}', WHITE, 4, 0.6)
    return o


def post(x, y0, y1, col=WOOD, w=14):
    return rrect_vol(x - w / 2, y0, w, y1 - y0, w / 2, col, band=0.01, hl=False) + \
        line(f'M{f(x - 2)},{f(y0 + 10)} V{f(y1 - 10)}', light(col, 0.5), 3, 0.8)


def body_box(x0, x1, col, top_col=None, y=TOP_Y, h=BODY_H, base=None):
    """Front panel with a plinth and a counter top slab."""
    top_col = top_col or light(col, 0.55)
    o = rrect_vol(x0, y + 8, x1 - x0, h - 8, 14, col, band=18, hl=False)
    o += rect(x0 + 10, H - 16, x1 - x0 - 20, 12, 6, dark(col, 0.35), OUT, 4)
    o += rrect_vol(x0 - 8, y - 4, x1 - x0 + 16, 20, 10, top_col, band=6)
    return o


def sign_post(cx, y_top, y_sign, col=WOOD):
    return rect(cx - 6, y_sign, 12, y_top - y_sign, 4, dark(col, 0.1))


def shine(x, y, h):
    return line(f'M{f(x)},{f(y)} L{f(x + h * 0.3)},{f(y - h)}', WHITE, 5, 0.6)


def jar(cx, base, w, h, col, seed):
    r = random.Random(seed)
    o = rect(cx - w / 2 + 4, base - h - 12, w - 8, 14, 5, col)
    o += rect(cx - w / 2, base - h, w, h, w * 0.28, light(SKY, 0.5), None, 0)
    cols = [RED, YELLOW, GREEN, BLUE, PINK, ORANGE, PURPLE]
    for row in range(4):
        for k in range(3):
            x = cx - w / 2 + 10 + k * (w - 20) / 2 + (row % 2) * 4 - 2
            y = base - 12 - row * 14
            if y > base - h + 14:
                o += circ(x, y, 7, cols[r.randrange(len(cols))], OUT, 2.5)
    o += rect(cx - w / 2, base - h, w, h, w * 0.28, 'none')
    o += line(f'M{f(cx - w / 2 + 8)},{f(base - h + 16)} V{f(base - h * 0.45)}', WHITE, 5, 0.7)
    return o


def banana(cx, cy, s, rot=0):
    d = 'M-26,-6 Q0,22 28,-10 Q30,-16 26,-14 Q0,6 -24,-12 Q-30,-12 -26,-6 Z'
    o = path(d, YELLOW, OUT, 3.5)
    o += path('M-22,-4 Q0,16 26,-10 Q2,10 -22,-4 Z', dark(YELLOW, 0.12), None, 0)
    o += line('M26,-13 l4,-4', OUT, 4)
    return g(o, f'translate({f(cx)} {f(cy)}) rotate({f(rot)}) scale({f(s)})')


def crate(x, y, w, h, fill_fn):
    o = fill_fn()
    o += rrect_vol(x, y, w, h, 6, WOOD, band=8, hl=False)
    o += line(f'M{f(x + 6)},{f(y + h / 2)} H{f(x + w - 6)}', dark(WOOD, 0.25), 3)
    return o


# ---------------------------------------------------------------- veg
def counter_veg():
    W = 330
    o = ''
    o += post(34, 92, TOP_Y + 4) + post(W - 34, 92, TOP_Y + 4)
    o += sign_post(W / 2, 100, 70 - LIFT)
    o += awning(18, W - 18, 92, 44, GREEN, WHITE)
    # crates of produce on the counter top
    def apples():
        s = ''
        for (x, y) in [(44, 214), (68, 210), (92, 214), (56, 196), (80, 194)]:
            s += apple(x, y, 13)
        return s
    def carrots():
        s = ''
        for i, x in enumerate([132, 150, 168, 186]):
            s += carrot(x + 4, 186 + (i % 2) * 6, x - 8, 236, 15)
        return s
    def greens():
        s = ''
        for (x, y, rr) in [(236, 206, 18), (262, 200, 20), (288, 208, 17)]:
            s += circ(x, y, rr, GREEN) + path(f'M{x - rr * 0.6},{y} Q{x},{y - rr * 0.9} {x + rr * 0.6},{y}', 'none', DGREEN, 3) + \
                circ(x - rr * 0.35, y - rr * 0.4, rr * 0.18, light(GREEN, 0.5), None, 0)
        return s
    o += crate(26, 214, 92, 64, apples)
    o += crate(120, 222, 90, 56, carrots)
    o += crate(214, 214, 92, 64, greens)
    o += banana(165, 200, 0.9, -8) if False else ''
    # front: wooden planks
    o += body_box(14, W - 14, WOOD, top_col=light(WOOD, 0.35))
    for yy in (318, 346):
        o += line(f'M24,{yy} H{W - 24}', dark(WOOD, 0.25), 3)
    for (x, y) in [(60, 304), (200, 332), (270, 306), (120, 360)]:
        o += circ(x, y, 3, dark(WOOD, 0.35), None, 0)
    # a row of produce pictures on the front panel
    o += apple(78, 330, 16, RED) + apple(W - 78, 330, 16, GREEN)
    o += banana(W / 2, 328, 1.0, 0)
    o += sign_at('veg', W / 2, SIGN_Y - LIFT, SIGN_SIZE)
    return W, o


# ---------------------------------------------------------------- candy
def counter_candy():
    W = 250
    o = post(30, 98, TOP_Y + 4, PINK) + post(W - 30, 98, TOP_Y + 4, PINK)
    o += sign_post(W / 2, 100, 70 - LIFT)
    o += awning(14, W - 14, 98, 40, PINK, WHITE)
    # lollipops in a cup and jars
    o += lolly(66, 170, 17, 60, RED, WHITE) + lolly(48, 186, 14, 50, YELLOW, ORANGE) + lolly(86, 190, 14, 46, GREEN, WHITE)
    o += rrect_vol(40, 226, 60, 54, 12, BLUE, band=10)
    o += jar(146, TOP_Y, 52, 78, PURPLE, 3) + jar(205, TOP_Y, 44, 64, RED, 5)
    # pink body with dots
    o += body_box(12, W - 12, PINK, top_col=WHITE)
    for (x, y) in [(40, 312), (88, 340), (130, 306), (176, 338), (216, 312), (60, 366), (150, 368), (205, 364)]:
        o += circ(x, y, 7, light(PINK, 0.6), None, 0)
    o += wrapped_candy(W / 2, 336, 20, YELLOW, -10)
    o += sign_at('candy', W / 2, SIGN_Y - LIFT, SIGN_SIZE)
    return W, o


# ---------------------------------------------------------------- toys
def ball(cx, cy, r):
    o = circ(cx, cy, r, RED)
    o += path(f'M{cx - r},{cy} Q{cx},{cy - r * 0.55} {cx + r},{cy} Q{cx},{cy + r * 0.55} {cx - r},{cy} Z', YELLOW, None, 0)
    o += path(f'M{cx},{cy - r} Q{cx - r * 0.5},{cy} {cx},{cy + r} Q{cx + r * 0.5},{cy} {cx},{cy - r} Z', BLUE, None, 0)
    o += circ(cx, cy, r, 'none')
    o += ell(cx - r * 0.4, cy - r * 0.45, r * 0.22, r * 0.13, WHITE, None, 0, 0.8, rot=-35)
    return o


def toy_car(x, y, s=1.0):
    o = path('M-40,0 L-40,-16 Q-40,-22 -34,-22 L-22,-22 L-12,-38 Q-10,-40 -6,-40 L18,-40 Q22,-40 24,-36 L32,-22 L36,-22 Q42,-22 42,-16 L42,0 Z', RED)
    o += path('M-8,-35 L6,-35 L6,-24 L-16,-24 Z', SKY, OUT, 3) + path('M11,-35 L20,-35 L26,-24 L11,-24 Z', SKY, OUT, 3)
    o += line('M-36,-10 H38', light(RED, 0.5), 4, 0.7)
    o += circ(-22, 0, 11, OUT, None, 0) + circ(-22, 0, 5, '#DDDDDD', None, 0)
    o += circ(24, 0, 11, OUT, None, 0) + circ(24, 0, 5, '#DDDDDD', None, 0)
    return g(o, f'translate({f(x)} {f(y)}) scale({f(s)})')


def block(x, y, s, col, mark):
    o = rrect_vol(x, y, s, s, 6, col, band=6)
    if mark == 'star':
        o += path(star_d(x + s / 2, y + s / 2 - 1, s * 0.3, s * 0.14), WHITE, OUT, 2.5)
    elif mark == 'dot':
        o += circ(x + s / 2, y + s / 2 - 1, s * 0.2, WHITE, OUT, 2.5)
    else:
        o += path(f'M{x + s / 2},{y + s * 0.22} L{x + s * 0.78},{y + s * 0.72} L{x + s * 0.22},{y + s * 0.72} Z', WHITE, OUT, 2.5)
    return o


def robot(cx, base):
    o = line(f'M{cx},{base - 62} V{base - 74}', OUT, 4) + circ(cx, base - 76, 5, RED, OUT, 3)
    o += rect(cx - 10, base - 22, 8, 22, 3, dark(PURPLE, 0.2), OUT, 3) + rect(cx + 2, base - 22, 8, 22, 3, dark(PURPLE, 0.2), OUT, 3)
    o += rrect_vol(cx - 18, base - 40, 36, 24, 7, PURPLE, band=5, hl=False)
    o += circ(cx, base - 28, 5, YELLOW, OUT, 2.5)
    o += rrect_vol(cx - 20, base - 64, 40, 26, 9, light(PURPLE, 0.25), band=5)
    o += circ(cx - 8, base - 52, 6, WHITE, OUT, 2.5) + circ(cx - 7, base - 52, 2.5, OUT, None, 0)
    o += circ(cx + 8, base - 52, 6, WHITE, OUT, 2.5) + circ(cx + 9, base - 52, 2.5, OUT, None, 0)
    o += line(f'M{cx - 5},{base - 43} Q{cx},{base - 40} {cx + 5},{base - 43}', OUT, 2.5)
    return o


def counter_toys():
    W = 340
    o = post(30, 90, TOP_Y + 4, BLUE) + post(W - 30, 90, TOP_Y + 4, BLUE)
    o += sign_post(W / 2, 100, 70 - LIFT)
    o += awning(14, W - 14, 90, 42, YELLOW, BLUE)
    # a shelf behind the counter top
    o += rrect_vol(40, 196, W - 80, 14, 6, WOOD, band=4, hl=False)
    o += teddy(96, 162, 28)
    o += ball(252, 172, 24)
    o += robot(188, 196)
    # toys on the counter top
    o += toy_car(96, 268, 0.95)
    o += block(166, 236, 40, BLUE, 'star') + block(208, 236, 40, GREEN, 'dot') + block(187, 196 + 0, 40, RED, 'tri') if False else \
        block(166, 238, 40, BLUE, 'star') + block(208, 238, 40, GREEN, 'dot') + block(187, 198, 40, ORANGE, 'tri')
    o += ball(282, 258, 20)
    o += body_box(12, W - 12, BLUE, top_col=light(YELLOW, 0.3))
    for i, c in enumerate([RED, YELLOW, GREEN, PURPLE, ORANGE]):
        x = 50 + i * 60
        o += path(star_d(x, 334, 16, 7), light(c, 0.15), OUT, 3)
    o += sign_at('toys', W / 2, SIGN_Y - LIFT, SIGN_SIZE)
    return W, o


# ---------------------------------------------------------------- juice
def glass_of(cx, base, w, h, col):
    o = path(f'M{cx - w / 2},{base - h} L{cx + w / 2},{base - h} L{cx + w * 0.4},{base} L{cx - w * 0.4},{base} Z', light(SKY, 0.3), None, 0)
    o += path(f'M{cx - w * 0.46},{base - h * 0.75} L{cx + w * 0.46},{base - h * 0.75} L{cx + w * 0.4},{base} L{cx - w * 0.4},{base} Z', col, None, 0)
    o += line(f'M{cx + w * 0.15},{base - h * 0.6} L{cx + w * 0.3},{base - h - 14}', RED, 5)
    o += path(f'M{cx - w / 2},{base - h} L{cx + w / 2},{base - h} L{cx + w * 0.4},{base} L{cx - w * 0.4},{base} Z', 'none')
    o += line(f'M{cx - w * 0.3},{base - h * 0.6} L{cx - w * 0.26},{base - 8}', WHITE, 4, 0.7)
    return o


def orange_fruit(cx, cy, r):
    return vol(lambda fi, s, w: circ(cx, cy, r, fi, s, w), ORANGE, cx - r * 0.4, cy - r * 0.5, 0.86,
               hi=circ(cx - r * 0.4, cy - r * 0.35, r * 0.2, light(ORANGE, 0.6), None, 0)) + \
        path(f'M{cx},{cy - r} q{r * 0.3},{-r * 0.5} {r * 0.8},{-r * 0.3} q{-r * 0.3},{r * 0.5} {-r * 0.8},{r * 0.3} Z', GREEN, OUT, 3)


def counter_juice():
    W = 240
    o = post(28, 96, TOP_Y + 4, ORANGE) + post(W - 28, 96, TOP_Y + 4, ORANGE)
    o += sign_post(W / 2, 100, 70 - LIFT)
    o += awning(12, W - 12, 96, 40, ORANGE, WHITE)
    # juice dispenser with two tanks
    o += rrect_vol(48, 246, 112, 34, 8, '#DDE3EA', band=8)
    for i, c in enumerate([ORANGE, GREEN]):
        x = 56 + i * 52
        o += rect(x, 160, 44, 82, 14, light(SKY, 0.45), OUT, 4)
        o += rect(x + 4, 186, 36, 52, 10, c, None, 0)
        o += rect(x + 4, 186, 36, 10, 4, light(c, 0.4), None, 0)
        o += rect(x, 160, 44, 82, 14, 'none')
        o += rect(x + 6, 150, 32, 14, 5, '#DDE3EA')
        o += line(f'M{x + 10},{176} V{226}', WHITE, 4, 0.7)
        o += rect(x + 17, 240, 10, 12, 3, dark('#DDE3EA', 0.2))
    o += glass_of(200, TOP_Y - 2, 34, 52, ORANGE)
    o += orange_fruit(186, 264, 14) + orange_fruit(214, 266, 13)
    o += body_box(10, W - 10, ORANGE, top_col=light(YELLOW, 0.4))
    # orange slices on the front
    for x in (56, 120, 184):
        o += circ(x, 334, 24, ORANGE) + circ(x, 334, 18, YELLOW, None, 0)
        o += line(f'M{x},{334 - 16} V{334 + 16} M{x - 14},{334 - 8} L{x + 14},{334 + 8} M{x - 14},{334 + 8} L{x + 14},{334 - 8}', light(YELLOW, 0.6), 3)
        o += circ(x, 334, 24, 'none')
    o += sign_at('juice', W / 2, SIGN_Y - LIFT, SIGN_SIZE)
    return W, o


# ---------------------------------------------------------------- ice cream
def counter_icecream():
    W = 320
    o = post(30, 92, TOP_Y - 40, PINK) + post(W - 30, 92, TOP_Y - 40, PINK)
    o += sign_post(W / 2, 100, 70 - LIFT)
    o += awning(14, W - 14, 92, 44, PINK, WHITE)
    # a stack of cones and a big sample cone
    o += cone(62, 206, 30, 40) + scoop(62, 206, 17, light(GREEN, 0.3))
    o += cone(W - 62, 206, 30, 40) + scoop(W - 62, 206, 17, PINK) + scoop(W - 62, 190, 14, light(YELLOW, 0.3))
    # freezer: body with a glass top showing the tubs
    o += rrect_vol(14, 240, W - 28, 50, 14, light(SKY, 0.2), band=8)
    for i, c in enumerate([PINK, light(YELLOW, 0.2), SKIN3, light(GREEN, 0.3), light(PURPLE, 0.3)]):
        x = 40 + i * 50
        o += rect(x - 20, 250, 44, 30, 6, WHITE, OUT, 3)
        o += path(f'M{x - 16},{262} Q{x - 8},{248} {x + 2},{258} Q{x + 12},{246} {x + 20},{262} L{x + 20},{272} L{x - 16},{272} Z', c, OUT, 3)
    o += rect(14, 240, W - 28, 50, 14, WHITE, None, 0, 0.2)
    o += line(f'M30,250 L60,244 M40,262 L80,250', WHITE, 5, 0.6)
    o += body_box(10, W - 10, light(BLUE, 0.1), top_col=WHITE, y=TOP_Y + 10, h=BODY_H - 10)
    # drippy cream edge on the front panel
    drip = f'M10,302 H{W - 10} V312 '
    for i in range(8):
        xa = W - 10 - i * (W - 20) / 8
        xb = xa - (W - 20) / 8
        dep = 18 if i % 2 == 0 else 8
        drip += f'Q{f((xa + xb) / 2)},{f(312 + dep * 2)} {f(xb)},312 '
    drip += 'Z'
    o += path(drip, light(PINK, 0.3))
    o += cone(W / 2 - 40, 334, 22, 30) + scoop(W / 2 - 40, 334, 13, light(YELLOW, 0.3))
    o += cone(W / 2 + 40, 334, 22, 30) + scoop(W / 2 + 40, 334, 13, PINK)
    o += sign_at('icecream', W / 2, SIGN_Y - LIFT, SIGN_SIZE)
    return W, o


# ---------------------------------------------------------------- fast food
def fries(cx, base, s=1.0):
    o = ''
    for i, (dx, hh, a) in enumerate([(-14, 52, -8), (-5, 60, -3), (4, 56, 4), (13, 50, 9), (-9, 44, 0), (9, 46, 2)]):
        o += g(rect(-4, -hh, 8, hh, 3, YELLOW, OUT, 3), f'translate({f(cx + dx * s)} {f(base - 20 * s)}) rotate({a}) scale({f(s)})')
    box = f'M{cx - 22 * s},{base - 40 * s} L{cx + 22 * s},{base - 40 * s} L{cx + 17 * s},{base} L{cx - 17 * s},{base} Z'
    o += path(box, RED)
    o += path(f'M{cx - 22 * s},{base - 40 * s} Q{cx},{base - 26 * s} {cx + 22 * s},{base - 40 * s}', 'none', OUT, 3)
    o += circ(cx, base - 16 * s, 7 * s, YELLOW, OUT, 2.5)
    return o


def hotdog(cx, cy, s=1.0):
    o = ell(0, 4, 34, 12, WOOD)
    o += rect(-40, -8, 80, 16, 8, RED, OUT, 3.5)
    o += line('M-30,-1 Q-24,-8 -18,-1 Q-12,6 -6,-1 Q0,-8 6,-1 Q12,6 18,-1 Q24,-8 30,-1', YELLOW, 4)
    o += path('M-34,2 Q0,26 34,2 Q34,12 24,14 L-24,14 Q-34,12 -34,2 Z', ORANGE, OUT, 3.5)
    return g(o, f'translate({f(cx)} {f(cy)}) scale({f(s)})')


def pizza_slice(cx, cy, s=1.0, rot=0):
    o = path('M-30,-24 Q0,-36 30,-24 L0,34 Z', YELLOW)
    o += path('M-30,-24 Q0,-36 30,-24 L27,-17 Q0,-28 -27,-17 Z', WOOD, OUT, 3)
    for (x, y) in [(-10, -12), (8, -8), (0, 10)]:
        o += circ(x, y, 6, RED, OUT, 2.5)
    o += circ(-4, -2, 2.5, GREEN, None, 0) + circ(12, -18, 2.5, GREEN, None, 0)
    return g(o, f'translate({f(cx)} {f(cy)}) rotate({rot}) scale({f(s)})')


def counter_fastfood():
    W = 270
    o = post(28, 92, TOP_Y + 4, RED) + post(W - 28, 92, TOP_Y + 4, RED)
    o += sign_post(W / 2, 100, 70 - LIFT)
    o += awning(12, W - 12, 92, 42, RED, YELLOW)
    # picture menu board behind the counter
    o += rrect_vol(52, 150, W - 104, 62, 10, OUT, shade=dark(OUT, 0.2), band=6, hl=False)
    o += burger(92, 182, 36) + hotdog(135, 180, 0.45) + pizza_slice(178, 182, 0.5, 0)
    # the food on the counter top
    o += burger(76, 262, 56)
    o += fries(140, TOP_Y - 2, 0.95)
    o += hotdog(206, 266, 0.75)
    o += body_box(10, W - 10, RED, top_col=light(YELLOW, 0.35))
    for i in range(5):
        x = 34 + i * 50
        o += path(f'M{x - 12},{304} L{x + 12},{304} L{x},{322} Z', YELLOW, None, 0)
    o += line(f'M20,304 H{W - 20}', YELLOW, 6)
    o += pizza_slice(W / 2, 348, 0.55, 180)
    o += sign_at('fastfood', W / 2, SIGN_Y - LIFT, SIGN_SIZE)
    return W, o


# ---------------------------------------------------------------- clothes
def hanger_shirt(cx, top, col, kind):
    o = line(f'M{cx},{top} q0,-8 6,-8 q6,0 6,6', OUT, 3)
    o += path(f'M{cx - 22},{top + 12} L{cx},{top} L{cx + 22},{top + 12}', 'none', OUT, 3.5)
    if kind == 'shirt':
        o += tshirt(cx, top + 44, 0.62, col)
    else:  # dress
        d = (f'M{cx - 10},{top + 10} Q{cx},{top + 16} {cx + 10},{top + 10} L{cx + 13},{top + 30} Q{cx + 27},{top + 54} {cx + 29},{top + 68} '
             f'Q{cx},{top + 76} {cx - 29},{top + 68} Q{cx - 27},{top + 54} {cx - 13},{top + 30} Z')
        o += vol(lambda fi, s, w: path(d, fi, s, w), col, cx - 20, top + 20, 0.86)
        o += rect(cx - 14, top + 27, 28, 7, 3, light(col, 0.5), OUT, 2.5)
        for (x, y) in [(-12, 46), (10, 50), (-2, 62), (16, 62), (-18, 62)]:
            o += circ(cx + x, top + y, 3, WHITE, None, 0, 0.85)
    return o


def counter_clothes():
    W = 280
    o = post(28, 94, TOP_Y + 4, PURPLE) + post(W - 28, 94, TOP_Y + 4, PURPLE)
    o += sign_post(W / 2, 100, 70 - LIFT)
    o += awning(12, W - 12, 94, 40, PURPLE, WHITE)
    # clothes rail
    o += line(f'M44,160 H{W - 44}', OUT, 10) + line(f'M44,160 H{W - 44}', '#C9CED6', 5)
    o += hanger_shirt(76, 162, RED, 'dress')
    o += hanger_shirt(140, 162, GREEN, 'shirt')
    o += hanger_shirt(204, 162, YELLOW, 'dress')
    # folded shirts on the counter top
    for i, c in enumerate([BLUE, PINK, ORANGE]):
        o += rrect_vol(40, 264 - i * 14, 70, 16, 6, c, band=5)
    o += rrect_vol(W - 110, 258, 70, 22, 8, light(PURPLE, 0.3), band=5)
    o += path(f'M{W - 96},258 q18,-26 42,0', 'none', OUT, 4)  # a handbag's handle
    o += body_box(10, W - 10, PURPLE, top_col=light(PURPLE, 0.6))
    for i in range(4):
        x = 50 + i * 60
        o += path(f'M{x},{322} q-14,-14 0,-22 q14,8 0,22 Z', light(PINK, 0.3), OUT, 3) if False else ''
        o += bow(x, 334)
    o += sign_at('clothes', W / 2, SIGN_Y - LIFT, SIGN_SIZE)
    return W, o


def bow(x, y):
    o = path(f'M{x},{y} L{x - 20},{y - 12} Q{x - 24},{y} {x - 20},{y + 12} Z', PINK, OUT, 3)
    o += path(f'M{x},{y} L{x + 20},{y - 12} Q{x + 24},{y} {x + 20},{y + 12} Z', PINK, OUT, 3)
    o += circ(x, y, 6, dark(PINK, 0.15), OUT, 3)
    return o


# ---------------------------------------------------------------- pets
def bowl(cx, base, w, col):
    o = path(f'M{cx - w / 2},{base - 22} L{cx + w / 2},{base - 22} L{cx + w * 0.38},{base} L{cx - w * 0.38},{base} Z', col)
    o += ell(cx, base - 22, w / 2, 7, dark(col, 0.25))
    for (x, y) in [(-12, -26), (0, -28), (10, -25), (-4, -24)]:
        o += circ(cx + x, base + y, 4.5, SKIN3, OUT, 2)
    o += path(paw_small(cx, base - 10, 0.3), WHITE, None, 0)
    return o


def paw_small(cx, cy, s):
    d = ''
    for (x, y, rr) in [(-12, -10, 5), (-4, -16, 5), (5, -16, 5), (13, -10, 5)]:
        d += f'M{f(cx + x * s - rr * s)},{f(cy + y * s)} a{f(rr * s)},{f(rr * s)} 0 1 0 {f(2 * rr * s)},0 a{f(rr * s)},{f(rr * s)} 0 1 0 {f(-2 * rr * s)},0 Z '
    d += f'M{f(cx - 10 * s)},{f(cy + 4 * s)} a{f(10 * s)},{f(8 * s)} 0 1 0 {f(20 * s)},0 a{f(10 * s)},{f(8 * s)} 0 1 0 {f(-20 * s)},0 Z'
    return d


def counter_pets():
    W = 280
    o = post(28, 94, TOP_Y + 4, GREEN) + post(W - 28, 94, TOP_Y + 4, GREEN)
    o += sign_post(W / 2, 100, 70 - LIFT)
    o += awning(12, W - 12, 94, 40, GREEN, YELLOW)
    # a peg board with a collar and a lead
    o += rrect_vol(46, 146, W - 92, 70, 10, light(WOOD, 0.45), band=6, hl=False)
    o += ell(96, 178, 22, 20, 'none', OUT, 10) + ell(96, 178, 22, 20, 'none', RED, 5)
    o += circ(96, 199, 7, YELLOW)
    o += line('M152,158 Q140,190 162,204 Q184,190 172,158', OUT, 9) + line('M152,158 Q140,190 162,204 Q184,190 172,158', BLUE, 4)
    o += circ(212, 180, 16, GREEN) + line('M200,172 Q212,182 224,172 M200,188 Q212,178 224,188', WHITE, 3)
    for x in (96, 162, 212):
        o += circ(x, 156, 4, dark(WOOD, 0.2), OUT, 2)
    # a pet bed with a bone, and a bowl
    o += ell(86, 264, 56, 18, dark(PURPLE, 0.1))
    o += path('M30,262 Q30,238 52,236 Q86,230 120,236 Q142,238 142,262 Q86,250 30,262 Z', PURPLE)
    o += path('M42,262 Q86,254 130,262 Q128,274 86,276 Q44,274 42,262 Z', light(PURPLE, 0.45), OUT, 3)
    o += bone(86, 256, 34, 11, WHITE, -6)
    o += bowl(206, TOP_Y - 2, 70, RED)
    o += body_box(10, W - 10, GREEN, top_col=light(YELLOW, 0.45))
    for i, x in enumerate([50, 110, 170, 230]):
        o += path(paw_small(x, 340 + (i % 2) * -10, 0.9), light(GREEN, 0.45), None, 0)
    o += sign_at('pets', W / 2, SIGN_Y - LIFT, SIGN_SIZE)
    return W, o


# ---------------------------------------------------------------- fish
def counter_fish():
    W = 330
    o = post(30, 90, TOP_Y + 4, BLUE) + post(W - 30, 90, TOP_Y + 4, BLUE)
    o += sign_post(W / 2, 100, 70 - LIFT)
    o += awning(14, W - 14, 90, 42, BLUE, WHITE)
    # an aquarium tank behind the counter
    o += rect(60, 146, W - 120, 84, 12, light(SKY, 0.1), OUT, 4)
    o += rect(64, 162, W - 128, 64, 8, mix(SKY, BLUE, 0.35), None, 0)
    o += path(f'M64,226 Q110,212 150,222 Q200,210 {W - 64},222 V226 Z', light(YELLOW, 0.4), None, 0)
    o += path('M92,226 Q86,200 96,184 M104,226 Q110,206 102,192', 'none', GREEN, 5)
    o += fish(140, 190, 38, YELLOW, sw=3) + fish(210, 206, 32, PINK, flip=True, sw=3)
    for (x, y, rr) in [(178, 176, 4), (184, 166, 3), (236, 178, 3)]:
        o += circ(x, y, rr, WHITE, OUT, 2)
    o += rect(60, 146, W - 120, 84, 12, 'none')
    o += line('M74,160 L92,150', WHITE, 5, 0.7)
    # fish on a bed of ice
    o += rrect_vol(20, 240, W - 40, 40, 12, '#EAF6FF', band=8)
    for i in range(12):
        o += rect(28 + i * 23, 244 + (i % 2) * 6, 16, 12, 4, WHITE, OUT, 2)
    o += fish(84, 254, 62, BLUE) + fish(164, 258, 58, ORANGE, flip=True) + fish(246, 254, 62, PINK)
    o += path(f'M{W - 72},268 Q{W - 60},240 {W - 40},252 Q{W - 44},272 {W - 72},268 Z', YELLOW, OUT, 3) if False else ''
    o += body_box(10, W - 10, BLUE, top_col=WHITE)
    waves = 'M20,330 ' + ' '.join(f'q{f(14)},-14 28,0 q14,14 28,0' for _ in range(5))
    o += line(waves, light(BLUE, 0.5), 6)
    o += line('M20,356 ' + ' '.join(f'q14,-12 28,0 q14,12 28,0' for _ in range(5)), light(BLUE, 0.3), 5)
    o += sign_at('fish', W / 2, SIGN_Y - LIFT, SIGN_SIZE)
    return W, o


COUNTERS = {
    'veg': counter_veg, 'candy': counter_candy, 'toys': counter_toys, 'juice': counter_juice,
    'icecream': counter_icecream, 'fastfood': counter_fastfood, 'clothes': counter_clothes,
    'pets': counter_pets, 'fish': counter_fish,
}

if __name__ == '__main__':
    for n, fn in COUNTERS.items():
        W, body = fn()
        shadow = ell(W / 2, H - 6, W / 2 - 8, 8, OUT, None, 0, 0.12)
        write('supermarket', f'counter-{n}.svg', svg(W, H + LIFT, g(shadow + body, f'translate(0 {LIFT})'), pivot=(0.5, 0)))
