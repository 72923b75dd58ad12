#!/usr/bin/env python3
"""Draws the fast food counter: the kitchen, the grill, the tray, and the pieces of the burger, the
hot dog and the pizza. Run: python3 make_fastfood_art.py (writes ../*.svg)."""
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *  # noqa: E402,F401,F403

FOLDER = 'fastfood'

# Colours of the food, mixed from the palette.
BUN = mix(ORANGE, FLOOR, 0.35)
BUN_CUT = mix(FLOOR, WHITE, 0.35)
RAW = mix(RED, PINK, 0.55)
BEEF = SKIN3
CHEESE = YELLOW
LEAF = GREEN
SAUSAGE_RAW = mix(PINK, SKIN1, 0.45)
MINCE = '#D64A5C'
SAUSAGE = mix(RED, SKIN3, 0.55)
DOUGH = mix(mix(FLOOR, YELLOW, 0.25), WHITE, 0.2)
CRUST = mix(ORANGE, WOOD, 0.45)
SAUCE = RED
STEEL = '#C9D3DC'
PEPPERONI = mix(RED, SKIN3, 0.25)
MUSHROOM = mix(FLOOR, WHITE, 0.3)
OLIVE = '#4A3A4E'
PEPPER = GREEN
# What tells the toppings apart besides their colour, for the colour check (a child finds each topping's
# spot on the pizza by its shape too): ../../tools/check_colours.py.
TOPPING_SHAPES = [('pepperoni', PEPPERONI, 'round slice with dots'), ('mushroom', MUSHROOM, 'cap on a stem'),
                  ('olive', OLIVE, 'small dark ring'), ('pepper', PEPPER, 'wide ring with a dark edge')]


def vpath(d, base, px, py, s=0.86, hi=None, shade=None, sw=OUTLINE_W):
    """A path with soft volume: the shade, the base drawn towards the lit point, a highlight, the outline."""
    return vol(lambda fi, stk, w: path(d, fi, stk, w), base, px, py, s, shade, hi, sw)


def vell(cx, cy, rx, ry, base, hi=True, shade=None, sw=OUTLINE_W, s=0.84):
    h = ell(cx - rx * 0.35, cy - ry * 0.4, rx * 0.25, ry * 0.22, light(base, 0.6), None, 0, rot=-12) if hi else None
    return vol(lambda fi, stk, w: ell(cx, cy, rx, ry, fi, stk, w), base, cx - rx * 0.3, cy - ry * 0.35, s, shade, h, sw)


def shine(d, col=WHITE, width=5, op=0.8):
    return line(d, col, width, op)


# ---- burger ------------------------------------------------------------------------------------

def bun_bottom():
    d = 'M10,16 Q10,8 20,8 H160 Q170,8 170,16 L167,32 Q163,48 144,48 H36 Q17,48 13,32 Z'
    o = vpath(d, BUN, 60, 14, 0.84)
    o += path('M12,16 Q12,9 21,9 H159 Q168,9 168,16 L167,20 H13 Z', BUN_CUT, None, 0)
    o += line('M13,20 H167', dark(BUN, 0.15), 3)
    o += path(d, 'none')
    o += shine('M30,34 H70', light(BUN, 0.6), 5, 0.7)
    return o


def patty(cooked):
    d = 'M14,22 Q14,6 40,6 H144 Q170,6 170,22 Q170,40 144,42 H40 Q14,40 14,22 Z'
    if not cooked:
        # Raw mince pressed into a round patty: deep red, seen a little from above, its top rough with
        # curls of ground meat and white flecks of fat, so it reads as raw meat and not as a sausage.
        o = path(d, MINCE, OUT, OUTLINE_W)
        o += path('M16,24 Q18,38 40,40 H144 Q168,38 168,24 Q166,34 144,35 H40 Q18,34 16,24 Z', dark(MINCE, 0.22), None, 0)
        o += ell(92, 18, 70, 10, light(MINCE, 0.12), None, 0)
        for x, y, flip in [(34, 16, 1), (52, 24, -1), (70, 14, 1), (88, 26, -1), (106, 15, 1), (124, 25, -1), (142, 16, 1), (156, 27, -1), (62, 32, 1), (118, 33, -1), (98, 9, 1)]:
            o += line(f'M{x - 6},{y} q3,{-4 * flip} 6,0 t6,0', dark(MINCE, 0.32), 2.6)
        for x, y in [(44, 20), (80, 20), (114, 19), (136, 30), (150, 19), (96, 33), (26, 27), (66, 28)]:
            o += ell(x, y, 3.2, 2.2, '#FFF1EE', None, 0, op=0.95)
        o += shine('M44,11 H84', light(MINCE, 0.55), 3.5, 0.8)
        o += path(d, 'none')
        return o
    o = vpath(d, BEEF, 60, 14, 0.84)
    for x in (48, 78, 108, 138):
        o += line(f'M{x},12 L{x - 14},36', dark(BEEF, 0.45), 6)
    o += shine('M36,12 H96', light(BEEF, 0.45), 4, 0.8)
    o += path(d, 'none')
    return o


def cheese():
    # A slice of cheese melting over the patty: in the stack the lettuce covers its upper half, so the
    # slice is drawn with its bright edge low, its corners drooping past the patty at both sides and
    # thick drips below, all of it orange-yellow against the brown meat.
    d = ('M2,14 Q2,8 10,8 H176 Q184,8 184,14 L184,30 Q183,40 176,46 Q170,40 168,32 L150,32 Q146,48 138,48 '
         'Q130,48 128,32 L76,32 Q72,48 62,48 Q52,48 50,32 L20,32 Q16,40 10,46 Q3,40 2,30 Z')
    o = vpath(d, CHEESE, 60, 16, 0.88, shade=dark(CHEESE, 0.12))
    o += line('M8,30 H178', dark(CHEESE, 0.2), 3, 0.7)
    for x, y, r in [(36, 22, 3.5), (104, 24, 4), (160, 21, 3), (68, 18, 2.5)]:
        o += circ(x, y, r, dark(CHEESE, 0.14), None, 0)
    o += shine('M20,25 H80', light(CHEESE, 0.7), 3, 0.9)
    o += path(d, 'none')
    return o


def lettuce():
    # A frilly leaf of lettuce with two fat tomato slices on it. The top bun covers the picture's top
    # strip only, so the slices sit in its middle and stick out past the bun at both sides.
    o = ''
    top = 'M6,22 Q16,12 28,19 Q40,10 54,19 Q68,10 82,19 Q96,10 110,19 Q124,10 138,19 Q152,10 166,19 Q180,10 200,20'
    frills = []
    for i in range(14):
        x1 = 200 - i * 14
        frills.append(f'Q{f(x1 - 7)},{44 if i % 2 == 0 else 38} {f(x1 - 14)},{36 if i % 2 == 0 else 37}')
    d = top + ' L202,30 ' + ' '.join(frills) + ' L4,30 Z'
    o += vpath(d, LEAF, 60, 20, 0.84, shade=DGREEN)
    o += line('M18,30 Q60,35 102,30 T186,30', light(LEAF, 0.55), 3.5, 0.9)
    for cx in (46, 158):
        o += path(f'M{cx - 40},{14} Q{cx - 40},{6} {cx - 30},{6} H{cx + 30} Q{cx + 40},{6} {cx + 40},{14} Q{cx + 40},{22} {cx + 30},{22} H{cx - 30} Q{cx - 40},{22} {cx - 40},{14} Z', dark(RED, 0.12), OUT, OUTLINE_W)
        o += path(f'M{cx - 33},{12} H{cx + 33}', 'none', RED, 6)
        for dx in (-20, 0, 20):
            o += ell(cx + dx, 15, 3, 2, '#FFE7A6', None, 0)
    for x in (84, 120):
        o += line(f'M{x},27 l-7,9 M{x},27 l7,9', dark(LEAF, 0.25), 2.5, 0.8)
    return o


def bun_top():
    d = 'M10,66 Q6,70 16,74 H164 Q174,70 170,66 Q168,12 90,8 Q12,12 10,66 Z'
    hi = ell(58, 28, 26, 10, light(BUN, 0.55), None, 0, rot=-14)
    o = vpath(d, BUN, 64, 26, 0.84, hi=hi)
    for x, y, r in [(50, 40, -20), (78, 26, 10), (104, 38, -30), (126, 26, 25), (136, 50, 0), (70, 54, 30), (96, 58, -10), (34, 58, 15)]:
        o += ell(x, y, 5.5, 3, BUN_CUT, OUT, 2, rot=r)
    return o


# ---- hot dog -----------------------------------------------------------------------------------

# The bun's back half rises above the sausage that lies in it, so the bun is drawn this much lower in its picture.
BUN_RISE = 24


def hotdog_bun():
    back = 'M14,34 Q10,-16 40,-18 H200 Q230,-16 226,34 Z'
    o = vpath(back, light(BUN, 0.15), 60, -8, 0.86)
    o += path('M24,30 Q28,2 44,0 H196 Q212,2 216,30 Z', BUN_CUT, None, 0)
    return g(o, f'translate(0 {BUN_RISE})') + hotdog_bun_front()


def hotdog_bun_front():
    """The bun's front half alone: drawn again over the sausage, so the sausage lies in the bun."""
    front = 'M8,36 Q8,28 20,28 H220 Q232,28 232,36 Q230,66 196,68 H44 Q10,66 8,36 Z'
    o = vpath(front, BUN, 70, 34, 0.84)
    o += path('M12,36 Q12,31 22,31 H218 Q228,31 228,36 L227,40 H13 Z', BUN_CUT, None, 0)
    o += path(front, 'none')
    o += shine('M40,54 H110', light(BUN, 0.6), 5, 0.7)
    return g(o, f'translate(0 {BUN_RISE})')


def sausage(cooked):
    d = 'M24,8 H222 Q244,8 244,26 Q244,44 222,44 H24 Q4,44 4,26 Q4,8 24,8 Z'
    base = SAUSAGE if cooked else SAUSAGE_RAW
    if not cooked:
        # A raw sausage: pale pink meat in a shiny skin, twisted shut at both ends, flecked with fat
        # and herbs, so it reads as meat to be cooked.
        body = 'M26,10 Q40,6 124,8 Q208,6 222,10 Q238,16 238,26 Q238,36 222,42 Q208,46 124,44 Q40,46 26,42 Q12,36 12,26 Q12,16 26,10 Z'
        o = ''
        for x, sx in ((12, -1), (236, 1)):
            o += path(f'M{x - sx * 4},20 L{x + sx * 6},14 Q{x + sx * 10},26 {x + sx * 6},38 L{x - sx * 4},32 Z', dark(base, 0.12), OUT, 3)
        o += vpath(body, base, 60, 16, 0.84, shade=dark(base, 0.14))
        for x, y in [(48, 20), (84, 32), (120, 18), (156, 30), (192, 20), (66, 26), (176, 36), (138, 26)]:
            o += ell(x, y, 3, 2, '#FFF3EE', None, 0, op=0.95)
        for x, y in [(58, 34), (104, 24), (150, 16), (204, 30)]:
            o += ell(x, y, 2.2, 1.4, DGREEN, None, 0, op=0.7)
        o += shine('M36,16 H132', WHITE, 4, 0.75)
        o += path(body, 'none')
        return o
    o = vpath(d, base, 60, 16, 0.84)
    for x in (54, 94, 134, 174, 208):
        o += line(f'M{x},14 L{x - 12},38', dark(base, 0.45), 6)
    o += shine('M30,16 H150', light(base, 0.6), 5, 0.85)
    o += path(d, 'none')
    return o


def squiggle(colour, phase, w=200, h=36, width=9):
    pts = [f'M10,{h / 2 + (6 if phase else -6)}']
    n = 9
    for i in range(1, n + 1):
        x = 10 + i * (w - 20) / n
        y = h / 2 + ((-1) ** (i + phase)) * 8
        pts.append(f'L{f(x)},{f(y)}')
    d = ' '.join(pts)
    return fat_line(d, width, colour) + line(d, light(colour, 0.5), 2.5, 0.9)


def bottle(colour, cap, mark):
    d = 'M10,50 Q10,36 22,34 H46 Q58,36 58,50 V118 Q58,130 46,130 H22 Q10,130 10,118 Z'
    o = path('M28,4 L40,4 L38,20 H30 Z', cap)
    o += rrect_vol(18, 18, 32, 18, 6, cap)
    o += vpath(d, colour, 22, 50, 0.86)
    o += shine('M20,56 V110', light(colour, 0.6), 5, 0.8)
    o += path(d, 'none')
    o += mark
    return o


def tomato_mark():
    return ball(36, 86, 12, RED) + path('M30,74 L36,78 L42,74 L38,80 Z', GREEN, OUT, 2.5)


def mustard_mark():
    return (circ(34, 86, 13, WHITE, OUT, 3) + line('M24,86 Q29,78 34,86 T44,86', ORANGE, 4))


# ---- pizza -------------------------------------------------------------------------------------

def pizza(cooked):
    cx, cy, rx, ry = 140, 70, 134, 64
    o = ell(cx, cy + 4, rx, ry, dark(CRUST if cooked else DOUGH, 0.3), None, 0)
    o += vell(cx, cy, rx, ry, CRUST if cooked else DOUGH, hi=False)
    o += ell(cx, cy, rx - 18, ry - 12, dark(SAUCE, 0.15) if cooked else SAUCE, OUT, 3)
    if not cooked:
        # A few shreds of cheese in the gaps between the toppings' spots, so none looks like a spot.
        for x, y, r in [(50, 50, 7), (230, 50, 7), (140, 102, 8), (62, 92, 5), (218, 92, 5)]:
            o += ell(x, y, r * 1.3, r * 0.7, light(CHEESE, 0.55), None, 0)
        o += shine('M60,28 Q100,12 150,12', light(DOUGH, 0.7), 5, 0.8)
        return o
    cheese_d = ('M40,66 Q44,40 80,34 Q110,20 150,26 Q196,24 222,44 Q244,62 232,82 Q222,104 180,108 '
                'Q146,118 104,110 Q60,106 46,90 Q36,80 40,66 Z')
    o += vpath(cheese_d, mix(CHEESE, ORANGE, 0.25), 100, 40, 0.88)
    for x, y, r in [(84, 60, 6), (128, 44, 5), (178, 58, 7), (206, 84, 5), (112, 92, 6), (156, 98, 5), (66, 82, 4)]:
        o += ell(x, y, r * 1.4, r * 0.8, mix(ORANGE, WOOD, 0.6), None, 0, op=0.85)
    o += shine('M76,44 Q110,30 150,32', light(CHEESE, 0.7), 4, 0.9)
    o += shine('M50,26 Q96,8 150,8', light(CRUST, 0.6), 5, 0.8)
    return o


def pepperoni():
    o = vell(27, 17, 24, 14, PEPPERONI)
    for x, y in [(18, 14), (31, 11), (36, 21), (22, 23)]:
        o += ell(x, y, 3.5, 2.2, dark(RED, 0.35), None, 0)
    return o


def mushroom():
    d = 'M6,18 Q6,4 28,4 Q50,4 50,18 Q50,22 42,22 L38,22 Q40,30 36,32 H20 Q16,30 18,22 L14,22 Q6,22 6,18 Z'
    o = vpath(d, MUSHROOM, 22, 10, 0.86)
    o += line('M20,22 Q28,20 36,22', dark(FLOOR, 0.3), 2.5)
    return o


def olive():
    o = vell(20, 14, 17, 11, OLIVE, hi=False)
    o += ell(20, 14, 7, 4.5, dark(SAUCE, 0.1), OUT, 2.5)
    o += line('M10,9 Q16,5 24,5', '#8A7A90', 2.5, 0.9)
    return o


def pepper():
    o = ell(26, 16, 23, 13, DGREEN, OUT, OUTLINE_W)
    o += ell(26, 16, 18, 9, PEPPER, None, 0)
    o += ell(26, 16, 13, 6, dark(SAUCE, 0.1), OUT, 2.5)
    o += line('M10,11 Q18,5 28,5', light(GREEN, 0.6), 2.5, 0.9)
    return o


# Where each topping goes on the pizza: a cream patch in the topping's own shape with a dashed white rim,
# so on the red sauce every spot reads as a place, and its shape says whose it is (a round slice, a
# mushroom's cap and stem, an olive's ring, a pepper's ring). The topping's own picture, see-through,
# lies over it in the game; the rim is a little larger than the topping so it stays in sight around it.
SPOT_PAD = 8
SPOT_SHAPES = {
    # topping: (sketch width, height (before the quarter enlargement), the silhouette, the hole or None)
    'pepperoni': (lambda: ('ell', (27, 17, 24, 14)), None),
    'mushroom': (lambda: ('path', 'M6,18 Q6,4 28,4 Q50,4 50,18 Q50,22 42,22 L38,22 Q40,30 36,32 H20 Q16,30 18,22 L14,22 Q6,22 6,18 Z'), None),
    'olive': (lambda: ('ell', (20, 14, 17, 11)), (20, 14, 7, 4.5)),
    'pepper': (lambda: ('ell', (26, 16, 23, 13)), (26, 16, 13, 6)),
}


def topping_spot(kind):
    shape, hole = SPOT_SHAPES[kind]
    k, form = shape()

    def outline(attrs):
        if k == 'ell':
            cx, cy, rx, ry = form
            return f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx + 2.5)}" ry="{f(ry + 2.5)}" {attrs}/>'
        return f'<path d="{form}" {attrs}/>'

    # A see-through cream patch (the sauce glows through it, so it reads as a place, not a plate), a soft
    # dark ring around it and white dashes on its edge.
    patch = light(FLOOR, 0.55)
    o = outline(f'fill="none" stroke="{OUT}" stroke-width="6" opacity="0.45"')
    o += outline(f'fill="{patch}" opacity="0.6"')
    if hole:
        o += ell(*hole, dark(SAUCE, 0.05), None, 0, op=0.7)
    o += outline(f'fill="none" stroke="{WHITE}" stroke-width="2.4" stroke-dasharray="3.6 3" stroke-linecap="round"')
    return g(g(o, 'scale(1.25)'), f'translate({SPOT_PAD} {SPOT_PAD})')


# ---- the meal's sides --------------------------------------------------------------------------

def tray():
    d = 'M22,22 Q24,8 44,8 H316 Q336,8 338,22 L352,92 Q354,112 332,112 H28 Q6,112 8,92 Z'
    o = vpath(d, RED, 120, 30, 0.9)
    o += path('M40,20 H320 L330,86 H30 Z', light(YELLOW, 0.55), OUT, 3)
    for x in range(60, 320, 40):
        o += line(f'M{x},22 L{x - 6},84', light(ORANGE, 0.35), 3, 0.7)
    o += shine('M50,14 H300', light(RED, 0.55), 4, 0.8)
    return o


def drink():
    cup = 'M8,40 H72 L64,136 Q63,144 54,144 H26 Q17,144 16,136 Z'
    o = fat_line('M46,40 L56,4', 7, PINK)
    o += vpath(cup, BLUE, 28, 60, 0.86, shade=DBLUE)
    o += path('M14,70 H66 L63,100 H17 Z', WHITE, None, 0, op=0.9)
    o += path('M30,78 l6,8 l10,-14', 'none', RED, 5)
    o += rrect_vol(2, 30, 76, 14, 6, light(BLUE, 0.5))
    o += shine('M22,56 L26,126', light(BLUE, 0.6), 5, 0.8)
    return o


def fries():
    o = ''
    for i, (x, top, r) in enumerate([(24, 10, -8), (36, 4, -3), (48, 8, 4), (60, 2, 8), (30, 18, -12), (56, 16, 12), (42, 12, 0)]):
        o += g(rrect_vol(x - 5, top, 10, 56, 4, YELLOW, hl=False, sw=3), f'rotate({r} {x} 60)')
    box = 'M6,44 H86 L76,118 Q75,124 68,124 H24 Q17,124 16,118 Z'
    o += vpath(box, RED, 30, 60, 0.86)
    o += path('M6,44 Q46,64 86,44', 'none', OUT, 4)
    o += star_path(46, 88, 14, 6)
    return o


def star_path(cx, cy, r1, r2):
    return path(star_d(cx, cy, r1, r2), YELLOW, OUT, 3)


# ---- the kitchen -------------------------------------------------------------------------------

def px(x):
    return (x + 6) * 100


def py(y):
    return (4 - y) * 100


def kitchen():
    o = rect(0, 0, 1200, 800, 0, WALL, None, 0)
    # Soft wall tiles.
    for r in range(0, 6):
        for c in range(0, 13):
            x = c * 96 + (48 if r % 2 else 0) - 30
            o += rect(x, r * 92 + 6, 88, 84, 14, mix(WALL, SKY, 0.45), None, 0, op=0.7)
    # A warm stripe high on the wall, with scallops like an awning, just under the ad banner's edge
    # (0.9 from the top), so the hood's chimney and the menu's cords end on it and nothing is cut.
    AW = 92
    o += rect(0, 0, 1200, AW + 44, 0, mix(RED, WALL, 0.25), None, 0)
    o += line(f'M0,{AW} H1200', light(mix(RED, WALL, 0.25), 0.3), 4, 0.8)
    for i in range(0, 25):
        c = mix(RED, WALL, 0.25) if i % 2 == 0 else mix(YELLOW, WALL, 0.2)
        o += path(f'M{i * 50},{AW + 42} h50 v8 a25,22 0 0 1 -50,0 Z', c, OUT, 3)
    o += line(f'M0,{AW + 42} H1200', OUT, 4)
    # The hood over the grill, its chimney rising into the awning.
    o += rrect_vol(180, AW + 30, 120, 84, 8, STEEL, shade=mix(STEEL, OUT, 0.2))
    o += vpath('M60,206 H420 L384,290 H96 Z', STEEL, 250, 224, 0.9, shade=mix(STEEL, OUT, 0.2))
    for x in range(130, 370, 40):
        o += line(f'M{x},270 H{x + 24}', mix(STEEL, OUT, 0.35), 4)
    # The picture menu above the tray, hung from the awning: a burger, a hot dog and a pizza.
    MY = 166
    for x in (490, 710):
        o += line(f'M{x},{AW + 50} L{x},{MY + 6}', OUT, 4)
        o += circ(x, MY + 6, 5, STEEL, OUT, 2.5)
    o += rrect_vol(450, MY, 300, 150, 18, '#4A3A4E', shade='#3D2C3E')
    o += rect(464, MY + 12, 272, 118, 12, mix('#4A3A4E', WHITE, 0.08), None, 0)
    o += g(bun_top() + g(patty(True), 'translate(0 58)') + g(bun_bottom(), 'translate(0 86)'), f'translate(480 {MY + 26}) scale(0.46)')
    o += g(g(hotdog_bun(), f'translate(0 {-BUN_RISE})') + g(sausage(True), 'translate(-4 12)') + g(hotdog_bun_front(), f'translate(0 {-BUN_RISE})')
           + g(squiggle(RED, 0), 'translate(20 12)'), f'translate(562 {MY + 52}) scale(0.34)')
    o += g(pizza(True) + g(pepperoni(), 'translate(80 40)') + g(pepperoni(), 'translate(160 56)') + g(olive(), 'translate(120 80)'),
           f'translate(646 {MY + 40}) scale(0.3)')
    for x in (540, 640):
        o += circ(x, MY + 114, 5, YELLOW, None, 0)
    # The rack of ingredients on the right: two shelves on brackets.
    for y in (0.75, -0.75):
        top = py(y)
        o += rrect_vol(px(2.0), top, 385, 22, 8, WOOD, hl=True)
        for bx in (px(2.3), px(5.55)):
            o += path(f'M{bx - 8},{top + 22} h16 v40 l-16,-22 Z', mix(STEEL, OUT, 0.2), OUT, 3)
    # A potted herb on the top shelf edge, to make the place feel lived in.
    for a in (-30, 0, 30):
        o += g(path('M0,0 Q-10,-30 0,-52 Q10,-30 0,0 Z', GREEN, OUT, 3), f'translate({px(-5.3)} {py(0.9)}) rotate({a})')
    o += rrect_vol(px(-5.6), py(0.9), 60, 50, 10, ORANGE)
    o += rrect_vol(px(-5.85), py(0.9) + 50, 110, 16, 6, WOOD)
    # The counter: a light top, a striped front.
    top_y, front_y = py(-1.4), py(-2.75)
    o += rect(0, top_y - 6, 1200, 12, 6, mix(WOOD, WALL, 0.3), OUT, 3)
    o += rect(0, top_y, 1200, front_y - top_y, 0, mix(FLOOR, WHITE, 0.35), None, 0)
    o += line(f'M0,{top_y + 40} H1200', light(FLOOR, 0.6), 10, 0.8)
    front = mix(RED, WALL, 0.3)
    o += rect(0, front_y, 1200, 800 - front_y, 0, front, None, 0)
    for i in range(0, 13):
        o += rect(i * 100 + 20, front_y + 24, 60, 800 - front_y - 24, 20, mix(front, WHITE, 0.22), None, 0)
    o += rect(0, front_y, 1200, 14, 0, dark(front), None, 0)
    o += line(f'M0,{front_y} H1200', OUT, 4)
    return o


def grill():
    # The cooking top (seen from above a little), the box below it with knobs and a warm light.
    top = 'M26,30 Q28,14 46,14 H274 Q292,14 294,30 L306,128 Q306,140 292,140 H28 Q14,140 14,128 Z'
    o = vpath(top, '#5A4A5E', 120, 40, 0.92, shade=OUT)
    o += path('M40,28 H280 L290,122 H30 Z', mix(RED, ORANGE, 0.4), None, 0, op=0.55)
    for i in range(0, 9):
        x0 = 52 + i * 27
        o += fat_line(f'M{x0},30 L{x0 - 8},120', 5, '#8A7A90', sw=2)
    o += line('M36,76 H284', '#8A7A90', 5)
    box = 'M14,140 H306 V190 Q306,198 298,198 H22 Q14,198 14,190 Z'
    o += vpath(box, STEEL, 80, 150, 0.92, shade=mix(STEEL, OUT, 0.25))
    for x in (60, 110, 210, 260):
        o += circ(x, 169, 12, '#4A3A4E', OUT, 3) + line(f'M{x},169 L{x},159', WHITE, 3)
    o += rrect_vol(138, 158, 44, 22, 8, ORANGE)
    return o


def grill_glow():
    """The heat of the bars: a soft orange light that fades out towards its edges."""
    defs = ('<radialGradient id="heat" cx="0.5" cy="0.5" r="0.5">'
            f'<stop offset="0" stop-color="{YELLOW}" stop-opacity="0.95"/>'
            f'<stop offset="0.45" stop-color="{ORANGE}" stop-opacity="0.7"/>'
            f'<stop offset="1" stop-color="{RED}" stop-opacity="0"/></radialGradient>')
    return defs, ell(140, 60, 138, 58, 'url(#heat)', None, 0)


def menu_pick():
    """A glowing frame that lights up the drawn dish on the menu board, so the child sees what is ordered."""
    o = rect(6, 6, 84, 68, 14, 'none', light(YELLOW, 0.5), 12, op=0.35)
    o += rect(6, 6, 84, 68, 14, YELLOW, None, 0, op=0.16)
    o += rect(6, 6, 84, 68, 14, 'none', YELLOW, 5)
    for x, y in ((6, 6), (90, 6), (6, 74), (90, 74)):
        o += circ(x, y, 4.5, WHITE, YELLOW, 2.5)
    return o


def arrow_down():
    d = 'M26,6 H54 Q60,6 60,12 V44 H74 Q80,46 76,52 L44,86 Q40,90 36,86 L4,52 Q0,46 6,44 H20 V12 Q20,6 26,6 Z'
    return vpath(d, YELLOW, 30, 20, 0.86, hi=line('M30,14 V44', light(YELLOW, 0.7), 5, 0.9))


def smoke_puff():
    """A round soft puff: three overlapping balls of pale steam with a faint outline."""
    o = ''
    for cx, cy, r in [(18, 30, 13), (42, 30, 14), (30, 20, 15)]:
        o += circ(cx, cy, r, mix(WHITE, SKY, 0.35), mix(OUT, WHITE, 0.6), 3)
    for cx, cy, r in [(18, 30, 10), (42, 30, 11), (30, 20, 12)]:
        o += circ(cx, cy, r, mix(WHITE, SKY, 0.35), None, 0)
    o += line('M22,16 Q28,11 36,13', WHITE, 3, 0.9)
    return o


def bigger(topping):
    """Toppings are drawn a quarter larger than their sketch, so a small finger finds them."""
    return g(topping(), 'scale(1.25)')


PICTURES = [
    # name, width, height (px), body
    ('kitchen.svg', 1200, 800, kitchen),
    ('grill.svg', 320, 200, grill),
    ('tray.svg', 360, 120, tray),
    ('drink.svg', 80, 148, drink),
    ('fries.svg', 92, 128, fries),
    ('bun-bottom.svg', 180, 56, bun_bottom),
    ('patty-raw.svg', 184, 48, lambda: patty(False)),
    ('patty-cooked.svg', 184, 48, lambda: patty(True)),
    ('cheese.svg', 186, 50, cheese),
    ('lettuce.svg', 206, 44, lettuce),
    ('bun-top.svg', 180, 80, bun_top),
    # The hot dog is drawn four fifths of its first size, so it fits the tray between the drink and the fries.
    ('hotdog-bun.svg', 192, 77, lambda: g(hotdog_bun(), 'scale(0.8)')),
    ('hotdog-bun-front.svg', 192, 77, lambda: g(hotdog_bun_front(), 'scale(0.8)')),
    ('sausage-raw.svg', 198, 42, lambda: g(sausage(False), 'scale(0.8)')),
    ('sausage-cooked.svg', 198, 42, lambda: g(sausage(True), 'scale(0.8)')),
    ('ketchup.svg', 160, 29, lambda: g(squiggle(RED, 0), 'scale(0.8)')),
    ('mustard.svg', 144, 29, lambda: g(squiggle(YELLOW, 1, w=180, width=7), 'scale(0.8)')),
    ('bottle-ketchup.svg', 68, 134, lambda: bottle(RED, WHITE, tomato_mark())),
    ('bottle-mustard.svg', 68, 134, lambda: bottle(YELLOW, RED, mustard_mark())),
    ('pizza-raw.svg', 280, 140, lambda: pizza(False)),
    ('pizza-cooked.svg', 280, 140, lambda: pizza(True)),
    ('pepperoni.svg', 68, 43, lambda: bigger(pepperoni)),
    ('mushroom.svg', 70, 45, lambda: bigger(mushroom)),
    ('olive.svg', 50, 35, lambda: bigger(olive)),
    ('pepper.svg', 65, 40, lambda: bigger(pepper)),
    ('pepperoni-spot.svg', 68 + 2 * SPOT_PAD, 43 + 2 * SPOT_PAD, lambda: topping_spot('pepperoni')),
    ('mushroom-spot.svg', 70 + 2 * SPOT_PAD, 45 + 2 * SPOT_PAD, lambda: topping_spot('mushroom')),
    ('olive-spot.svg', 50 + 2 * SPOT_PAD, 35 + 2 * SPOT_PAD, lambda: topping_spot('olive')),
    ('pepper-spot.svg', 65 + 2 * SPOT_PAD, 40 + 2 * SPOT_PAD, lambda: topping_spot('pepper')),
    ('arrow-down.svg', 80, 92, arrow_down),
    ('menu-pick.svg', 96, 80, menu_pick),
    ('grill-glow.svg', 280, 120, grill_glow),
    ('smoke-puff.svg', 60, 48, smoke_puff),
]

PIVOTS = {'arrow-down.svg': (0.5, 0.0)}

if __name__ == '__main__':
    for name, w, h, body in PICTURES:
        drawn = body()
        defs, drawn = drawn if isinstance(drawn, tuple) else ('', drawn)
        save(FOLDER, name, w, h, drawn, pivot=PIVOTS.get(name), defs=defs)
