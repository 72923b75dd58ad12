#!/usr/bin/env python3
"""Writes the toy shop's art: the shop, the ten toys on display (each with the outline of its
shape for its collider), the toy box the tossed toys land in, the card, the spotlight and the
rate-us popup. Run: python3 make_toys_art.py   (writes ../*.svg)
"""
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *  # noqa: E402,F401,F403

FOLDER = 'toys'
GREY, DGREY = '#B8C4D6', '#7D8AA3'


def P(x, y):
    return f'{f(x)},{f(y)}'


# ---- the toys: each returns (width, height, body, hull points) --------------------------------

def teddy():
    w, h = 176, 196
    fur, muzzle = WOOD, FLOOR
    b = ''
    for ex in (42, 134):
        b += ball(ex, 44, 24, fur) + circ(ex, 46, 12, mix(fur, PINK, 0.5), None, 0)
    for lx in (58, 118):
        b += vol(lambda fi, s, sw, lx=lx: ell(lx, 174, 25, 17, fi, s, sw), fur, lx - 6, 168, 0.84)
        b += ell(lx, 176, 13, 9, muzzle, None, 0)
    b += vol(lambda fi, s, sw: ell(88, 138, 50, 44, fi, s, sw), fur, 70, 120, 0.86)
    b += ell(88, 146, 28, 25, light(fur, 0.5), None, 0)
    b += vol(lambda fi, s, sw: ell(38, 132, 17, 27, fi, s, sw, rot=28), fur, 34, 124, 0.82)
    b += vol(lambda fi, s, sw: ell(138, 132, 17, 27, fi, s, sw, rot=-28), fur, 134, 124, 0.82)
    b += ball(88, 74, 52, fur)
    b += ell(88, 94, 22, 16, muzzle, OUT, 3)
    b += ell(88, 87, 8, 6, OUT, None, 0) + circ(85, 85, 2, WHITE, None, 0)
    b += line(f'M80,98 Q88,105 96,98', OUT, 3.5)
    b += eye(68, 66, 6.5) + eye(108, 66, 6.5)
    b += ell(58, 84, 8, 5, PINK, None, 0, op=0.8) + ell(118, 84, 8, 5, PINK, None, 0, op=0.8)
    # a red bow under the chin
    b += path('M88,120 L66,108 Q60,122 66,134 Z', RED) + path('M88,120 L110,108 Q116,122 110,134 Z', RED)
    b += circ(88, 121, 8, dark(RED, 0.15))
    pts = ring_points(42, 44, 26) + ring_points(134, 44, 26) + ring_points(88, 74, 54) + ring_points(88, 138, 52, 46)
    pts += ring_points(58, 174, 27, 19) + ring_points(118, 174, 27, 19) + ring_points(30, 132, 22, 27) + ring_points(146, 132, 22, 27)
    return w, h, b, pts


def car():
    w, h = 214, 146
    body = RED
    b = ''
    cab = 'M58,62 Q64,20 104,18 L128,18 Q160,20 170,62 Z'
    b += vol(lambda fi, s, sw: path(cab, fi, s, sw), body, 90, 30, 0.86)
    b += path('M74,58 Q80,32 104,30 L112,30 L112,58 Z', light(BLUE, 0.55), OUT, 3)
    b += path('M122,58 L122,30 L128,30 Q150,32 156,58 Z', light(BLUE, 0.55), OUT, 3)
    b += line('M82,52 Q86,38 98,36', WHITE, 4, 0.9)
    b += rrect_vol(12, 58, 190, 54, 26, body)
    b += rect(18, 80, 16, 12, 5, YELLOW, OUT, 3) + rect(182, 80, 16, 12, 5, ORANGE, OUT, 3)
    b += line('M110,66 V104', dark(body, 0.3), 3)
    b += rect(118, 72, 14, 5, 2, dark(body, 0.35), None, 0)
    for wx in (56, 158):
        b += circ(wx, 114, 25, OUT, None, 0) + circ(wx, 114, 23, '#4A3E52', OUT, 3)
        b += circ(wx, 114, 11, GREY, OUT, 3) + circ(wx - 3, 111, 3.5, WHITE, None, 0)
    b += path(star_d(76, 86, 11, 5), YELLOW, OUT, 2.5)
    pts = [(12, 84), (30, 58), (60, 58), (66, 22), (104, 16), (128, 16), (162, 24), (172, 58), (190, 58), (204, 84), (202, 112)]
    pts += ring_points(56, 114, 27) + ring_points(158, 114, 27) + [(12, 112)]
    return w, h, b, pts


def beach_ball():
    w, h = 156, 156
    cx, cy, r = 78, 80, 66
    top, bot = (cx, cy - r), (cx, cy + r)
    b = circ(cx, cy, r, WHITE, None, 0)
    b += path(f'M{P(*top)} A{r},{r} 0 0 0 {P(*bot)} Q{P(cx - 44, cy)} {P(*top)} Z', RED, None, 0)
    b += path(f'M{P(*top)} Q{P(cx - 44, cy)} {P(*bot)} Q{P(cx - 12, cy)} {P(*top)} Z', YELLOW, None, 0)
    b += path(f'M{P(*top)} Q{P(cx + 12, cy)} {P(*bot)} Q{P(cx + 44, cy)} {P(*top)} Z', GREEN, None, 0)
    b += path(f'M{P(*top)} A{r},{r} 0 0 1 {P(*bot)} Q{P(cx + 44, cy)} {P(*top)} Z', BLUE, None, 0)
    # shadow side and shine
    b += path(f'M{P(cx + 50, cy - 42)} A{r},{r} 0 0 1 {P(cx - 46, cy + 47)} A{r * 0.9},{r * 0.9} 0 0 0 {P(cx + 50, cy - 42)} Z', '#3D1F30', None, 0, op=0.16)
    for d in (f'M{P(*top)} Q{P(cx - 44, cy)} {P(*bot)}', f'M{P(*top)} Q{P(cx - 12, cy)} {P(*bot)}',
              f'M{P(*top)} Q{P(cx + 12, cy)} {P(*bot)}', f'M{P(*top)} Q{P(cx + 44, cy)} {P(*bot)}'):
        b += line(d, OUT, 2.5)
    b += ell(cx - 30, cy - 34, 16, 9, WHITE, None, 0, op=0.85, rot=-35)
    b += circ(cx, cy - r + 10, 9, WHITE, OUT, 3)
    b += circ(cx, cy, r, 'none', OUT, OUTLINE_W)
    return w, h, b, ring_points(cx, cy, r + 2, n=20)


def robot():
    w, h = 168, 214
    body, head = BLUE, light(BLUE, 0.35)
    b = ''
    b += line('M84,40 V18', OUT, 5) + ball(84, 16, 10, RED)
    for ax, sgn in ((28, -1), (140, 1)):
        b += fat_line(f'M{84 + sgn * 44},{118} Q{84 + sgn * 62},{132} {ax + sgn * 2},{150}', 12, GREY)
        b += circ(ax + sgn * 2, 156, 11, DGREY, OUT, 3.5)
    for lx in (62, 106):
        b += rrect_vol(lx - 13, 168, 26, 28, 6, GREY)
        b += rrect_vol(lx - 20, 190, 40, 18, 8, DBLUE, hl=False)
    b += rrect_vol(36, 100, 96, 76, 18, body)
    b += rect(54, 114, 60, 46, 10, light(body, 0.6), OUT, 3)
    b += path('M84,148 C70,138 68,128 76,125 C80,123 84,127 84,130 C84,127 88,123 92,125 C100,128 98,138 84,148 Z', RED, OUT, 2.5)
    b += circ(64, 124, 5, YELLOW, OUT, 2.5) + circ(104, 124, 5, GREEN, OUT, 2.5)
    b += rect(74, 90, 20, 14, 4, GREY, OUT, 3)
    b += rrect_vol(34, 38, 100, 58, 20, head)
    b += ell(34, 66, 7, 12, DGREY, OUT, 3) + ell(134, 66, 7, 12, DGREY, OUT, 3)
    for ex in (62, 106):
        b += circ(ex, 62, 14, WHITE, OUT, 3) + eye(ex + 1, 63, 6.5)
    b += rect(66, 78, 36, 10, 5, DBLUE, OUT, 3)
    b += line('M78,78 V88 M90,78 V88', WHITE, 2.5)
    pts = ring_points(84, 16, 12) + [(32, 36), (136, 36), (138, 96), (30, 96), (12, 160), (156, 160), (40, 210), (128, 210)]
    pts += ring_points(26, 156, 13) + ring_points(142, 156, 13) + [(26, 70), (142, 70)]
    return w, h, b, pts


def doll():
    w, h = 160, 216
    hair, dress = mix(ORANGE, SKIN3, 0.45), PINK
    b = ''
    b += vol(lambda fi, s, sw: ell(80, 70, 46, 50, fi, s, sw), hair, 66, 52, 0.88)
    for px_ in (30, 130):
        b += ball(px_, 88, 17, hair)
        b += circ(px_, 70, 7, RED, OUT, 3)
    for lx in (64, 96):
        b += rect(lx - 6, 176, 12, 24, 5, SKIN1, OUT, 3.5)
        b += rrect_vol(lx - 12, 196, 24, 14, 7, RED, hl=False)
    b += fat_line('M56,124 Q40,146 38,166', 11, SKIN1) + fat_line('M104,124 Q120,146 122,166', 11, SKIN1)
    dress_d = 'M80,112 C58,112 54,120 50,140 L30,182 Q80,196 130,182 L110,140 C106,120 102,112 80,112 Z'
    b += vol(lambda fi, s, sw: path(dress_d, fi, s, sw), dress, 70, 130, 0.86)
    b += path('M36,176 Q80,190 124,176', 'none', WHITE, 5)
    b += path('M62,114 L80,130 L98,114', WHITE, OUT, 3)
    for yy in (146, 162):
        b += circ(80, yy, 4, WHITE, OUT, 2)
    b += ball(80, 74, 36, SKIN1)
    b += path('M44,72 C44,38 116,38 116,72 C104,58 94,52 80,56 C70,50 52,58 44,72 Z', hair)
    b += face(80, 82, 22, 'smile')
    pts = ring_points(80, 70, 48, 52) + ring_points(30, 88, 19) + ring_points(130, 88, 19) + [(28, 184), (132, 184), (52, 212), (108, 212), (80, 196)]
    pts += ring_points(30, 70, 9) + ring_points(130, 70, 9)
    return w, h, b, pts


def rocket():
    w, h = 150, 226
    shell, trim = WHITE, RED
    b = ''
    flame = 'M56,184 Q75,228 94,184 Z'
    b += path(flame, ORANGE) + path('M64,186 Q75,212 86,186 Z', YELLOW, None, 0)
    b += path('M44,122 Q20,140 18,182 Q36,170 48,170 Z', trim) + path('M106,122 Q130,140 132,182 Q114,170 102,170 Z', trim)
    b += rect(54, 168, 42, 20, 6, GREY, OUT, 3.5)
    body_d = 'M75,10 C112,38 116,118 104,172 L46,172 C34,118 38,38 75,10 Z'
    b += vol(lambda fi, s, sw: path(body_d, fi, s, sw), light(SKY, 0.3), 60, 60, 0.86, shade=GREY)
    b += path('M75,10 C94,24 104,44 108,64 L42,64 C46,44 56,24 75,10 Z', trim)
    b += line('M60,30 Q66,20 74,16', WHITE, 4, 0.9)
    b += circ(75, 102, 22, DGREY, OUT, 3.5) + circ(75, 102, 15, light(BLUE, 0.3), OUT, 3)
    b += ell(70, 97, 5, 3.5, WHITE, None, 0, rot=-35)
    b += path('M45,148 L105,148 L104,160 L46,160 Z', BLUE, OUT, 3)
    b += path('M75,162 L75,172', OUT, 3)
    pts = [(75, 6), (100, 26), (112, 64), (114, 120), (134, 142), (136, 186), (96, 190), (75, 224), (54, 190), (14, 186), (16, 142), (36, 120), (38, 64), (50, 26)]
    return w, h, b, pts


def duck():
    w, h = 186, 166
    y_ = YELLOW
    b = ''
    body_d = 'M40,104 C40,76 70,70 100,78 C130,84 150,70 168,56 C178,80 172,108 160,124 C146,148 110,156 82,154 C52,152 40,132 40,104 Z'
    b += vol(lambda fi, s, sw: path(body_d, fi, s, sw), y_, 90, 96, 0.88, shade=ORANGE)
    b += path('M86,104 C104,96 132,100 142,114 C128,128 104,130 88,122 Z', mix(y_, ORANGE, 0.45), OUT, 3)
    b += ball(66, 60, 38, y_)
    b += path('M30,60 C18,58 8,66 10,72 C20,76 32,74 38,70 Z', ORANGE)
    b += path('M28,72 C20,78 12,80 12,76', 'none', OUT, 3)
    b += eye(62, 52, 6.5)
    b += ell(80, 70, 8, 5, PINK, None, 0, op=0.8)
    b += path('M60,22 C58,12 66,8 70,14 C72,8 80,10 76,22 Z', y_, OUT, 3)
    pts = ring_points(66, 60, 40) + [(8, 70), (14, 80), (40, 110), (60, 150), (100, 158), (150, 138), (174, 104), (172, 50), (64, 8), (78, 8)]
    return w, h, b, pts


def drum():
    w, h = 180, 170
    side = RED
    b = ''
    b += fat_line('M40,64 L128,14', 8, WOOD) + ball(130, 13, 10, light(WOOD, 0.3))
    b += path(f'M20,64 L20,132 A68,22 0 0 0 158,132 L158,64 Z', side, None, 0)
    b += path(f'M120,70 L158,64 L158,132 A68,22 0 0 1 120,152 Z', dark(side), None, 0)
    for i in range(5):
        x0 = 26 + i * 26
        b += line(f'M{x0},78 L{x0 + 13},132 L{x0 + 26},78', YELLOW, 5)
    b += path(f'M20,64 L20,132 A68,22 0 0 0 158,132 L158,64', 'none', OUT, OUTLINE_W)
    b += path('M20,132 A68,22 0 0 0 158,132 L158,142 A68,22 0 0 1 20,142 Z', WHITE, OUT, 3.5)
    b += ell(89, 64, 69, 22, WHITE, OUT, OUTLINE_W) + ell(89, 64, 60, 16, FLOOR, None, 0)
    b += ell(72, 60, 22, 6, WHITE, None, 0, op=0.9)
    b += fat_line('M150,64 L60,18', 8, WOOD) + ball(58, 17, 10, light(WOOD, 0.3))
    pts = ring_points(89, 64, 71, 24) + [(18, 140), (160, 140), (89, 166), (40, 154), (138, 154)] + ring_points(130, 13, 12) + ring_points(58, 17, 12)
    return w, h, b, pts


def dino():
    w, h = 214, 176
    skin, belly = GREEN, light(GREEN, 0.55)
    b = ''
    for sx, sy, r in ((58, 92, 14), (82, 80, 16), (108, 78, 16), (132, 84, 14)):
        b += path(f'M{sx - r},{sy + 6} L{sx},{sy - r} L{sx + r},{sy + 6} Z', ORANGE, OUT, 3.5)
    b += path('M60,118 C40,116 20,104 8,86 C26,96 44,98 64,96 Z', skin)
    for lx in (78, 124):
        b += rrect_vol(lx - 15, 136, 30, 34, 12, dark(skin, 0.1), hl=False)
    body_d = 'M52,118 C52,90 80,82 108,84 C138,86 156,100 156,124 C156,146 134,152 104,152 C72,152 52,144 52,118 Z'
    b += vol(lambda fi, s, sw: path(body_d, fi, s, sw), skin, 96, 104, 0.88, shade=DGREEN)
    b += path('M78,120 C80,140 120,146 136,130 C130,116 96,112 78,120 Z', belly, None, 0)
    b += path('M142,98 C146,70 150,50 160,40 L182,48 C178,70 170,94 160,110 Z', skin)
    b += vol(lambda fi, s, sw: ell(172, 46, 34, 28, fi, s, sw), skin, 164, 38, 0.86, shade=DGREEN)
    b += eye(176, 38, 6.5)
    b += line('M186,58 Q196,56 202,48', OUT, 3.5)
    b += ell(190, 50, 6, 4, PINK, None, 0, op=0.85)
    b += fat_line('M144,112 L156,122', 7, skin)
    for dx, dy in ((88, 100), (118, 98), (100, 132)):
        b += circ(dx, dy, 5, DGREEN, None, 0, op=0.6)
    pts = [(6, 84), (40, 64), (82, 62), (120, 62), (146, 66), (150, 30), (176, 16), (206, 36), (206, 60), (170, 100), (158, 150), (140, 172), (62, 172), (50, 130)]
    return w, h, b, pts


def train():
    w, h = 226, 156
    main, cab = BLUE, RED
    b = ''
    b += rect(150, 8, 34, 14, 5, dark(cab, 0.1), OUT, 3.5)
    b += rrect_vol(134, 18, 66, 88, 12, cab)
    b += rect(148, 34, 38, 30, 8, light(SKY, 0.2), OUT, 3)
    b += line('M154,42 Q158,38 164,38', WHITE, 4, 0.9)
    b += rect(46, 26, 22, 36, 6, OUT, None, 0) + rect(42, 20, 30, 12, 5, GREY, OUT, 3.5)
    b += ell(34, 14, 12, 8, WHITE, OUT, 2.5, op=0.9) + ell(20, 6, 8, 5, WHITE, OUT, 2, op=0.8)
    b += rrect_vol(16, 56, 124, 50, 24, main)
    b += line('M48,58 V104 M84,58 V104', dark(main, 0.25), 4)
    b += circ(22, 80, 9, YELLOW, OUT, 3)
    b += rrect_vol(10, 102, 200, 20, 8, YELLOW, hl=False)
    b += path('M10,118 L0,136 L24,136 L28,122 Z', GREY, OUT, 3)
    for wx, r in ((50, 20), (100, 20), (170, 26)):
        b += circ(wx, 128, r + 2, OUT, None, 0) + circ(wx, 128, r, '#4A3E52', OUT, 3)
        b += circ(wx, 128, r * 0.45, cab, OUT, 3) + circ(wx - 2, 125, 3, WHITE, None, 0)
    b += fat_line('M50,128 L170,128', 5, GREY)
    pts = [(0, 138), (10, 100), (16, 66), (40, 56), (42, 18), (150, 6), (184, 6), (202, 18), (204, 104), (212, 106), (212, 122)]
    pts += ring_points(170, 128, 28) + ring_points(50, 128, 22) + ring_points(100, 128, 22) + ring_points(30, 12, 16, 12)
    return w, h, b, pts


# A toy's pivot is a little below its middle, so that in the cart more of it shows over the rim.
TOY_PIVOT = (0.5, 0.38)

TOYS = {'teddy': teddy, 'car': car, 'ball': beach_ball, 'robot': robot, 'doll': doll,
        'rocket': rocket, 'duck': duck, 'drum': drum, 'dino': dino, 'train': train}


# ---- the shop --------------------------------------------------------------------------------

def px(x, y):
    """World units in the 12 x 8 view to the background's px."""
    return (x + 6) * 100, (4 - y) * 100


# the right post stops short of the view's edge, so the crown across its top ends whole, in sight
SHELF_LEFT, SHELF_RIGHT = -2.55, 5.8
SHELF_TOPS = (0.62, -1.88)        # the boards' top surfaces, where the toys stand
FLOOR_Y = -2.3


def background():
    w, h = 1200, 800
    stripe = mix(WALL, PINK, 0.12)
    b = rect(0, 0, w, h, 0, WALL, None, 0)
    for i in range(0, w, 80):
        b += rect(i, 0, 40, h, 0, stripe, None, 0)
    # a scalloped border along the top of the wall
    b += rect(0, 0, w, 34, 0, mix(WALL, PINK, 0.35), None, 0)
    for i in range(0, w + 40, 40):
        b += circ(i + 20, 34, 20, mix(WALL, PINK, 0.35), None, 0)
    # floor boards and a round rug
    fy = px(0, FLOOR_Y)[1]
    b += rect(0, fy, w, h - fy, 0, FLOOR, None, 0)
    for yy in range(int(fy) + 40, h, 44):
        b += line(f'M0,{yy} H{w}', dark(FLOOR, 0.1), 3)
    b += rect(0, fy - 14, w, 18, 0, light(WOOD, 0.2), OUT, 3)
    rx, ry = px(2.0, -3.15)
    b += ell(rx, ry, 420, 62, mix(PURPLE, WHITE, 0.55), OUT, 3)
    b += ell(rx, ry, 360, 46, 'none', WHITE, 6, op=0.8)
    b += ell(rx, ry, 300, 32, mix(PINK, WHITE, 0.45), None, 0)
    # the shelf unit: crown with an awning, side posts, light back, two boards and a base
    x0, _ = px(SHELF_LEFT, 0)
    x1, _ = px(SHELF_RIGHT, 0)
    # the crown sits just below the house-ad strip (the top 0.9 of the view), whole, instead of under its edge
    top = px(0, 2.98)[1]
    base = px(0, -2.55)[1]
    b += rect(x0 + 14, top, x1 - x0 - 28, base - top, 0, mix(SKY, WHITE, 0.35), None, 0)
    for yy in range(int(top) + 60, int(base), 52):
        for xx in range(int(x0) + 60, int(x1) - 30, 52):
            b += circ(xx, yy, 4, mix(SKY, BLUE, 0.25), None, 0)
    b += rect(x0 + 14, top, x1 - x0 - 28, base - top, 0, 'none', OUT, 3)
    for sy in SHELF_TOPS:
        yy = px(0, sy)[1]
        b += rect(x0 + 20, yy + 26, x1 - x0 - 40, 16, 0, '#3D1F30', None, 0, op=0.12)
        b += rrect_vol(x0, yy, x1 - x0, 28, 8, WOOD, band=11)
    b += rrect_vol(x0 + 6, base - 8, x1 - x0 - 12, 40, 8, dark(WOOD, 0.12), hl=False)
    for xx in (x0, x1 - 28):
        b += rrect_vol(xx, top, 28, base - top, 10, WOOD, hl=False, band=8)
    # the awning: stripes with a shallow scalloped edge over the crown; with the house-ad strip across the
    # top of the view the whole awning lies under it, so no scallop tips peek out below the strip
    aw_top = top - 60
    n = 14
    sw_ = (x1 - x0 + 28) / n
    aw_bot = top - 10 - sw_ / 4   # the scallops' tips end on the crown, which is drawn over the awning's foot
    for i in range(n):
        col = RED if i % 2 == 0 else WHITE
        xa = x0 - 14 + i * sw_
        b += path(f'M{f(xa)},{f(aw_top)} H{f(xa + sw_)} V{f(aw_bot)} A{f(sw_ / 2)},{f(sw_ / 4)} 0 0 1 {f(xa)},{f(aw_bot)} Z', col, None, 0)
    b += rect(x0 - 14, aw_top, x1 - x0 + 28, aw_bot - aw_top, 0, 'none', OUT, 3)
    for i in range(n):
        xa = x0 - 14 + i * sw_
        b += path(f'M{f(xa + sw_)},{f(aw_bot)} A{f(sw_ / 2)},{f(sw_ / 4)} 0 0 1 {f(xa)},{f(aw_bot)}', 'none', OUT, 3)
    b += rrect_vol(x0 - 24, aw_top - 14, x1 - x0 + 48, 18, 9, DBLUE, hl=False)
    b += rrect_vol(x0 - 14, top - 10, x1 - x0 + 28, 24, 10, WOOD)
    # a little garland of stars on the left wall, above the card
    for i, (sx, sy) in enumerate(((30, 110), (95, 124), (165, 128), (235, 124), (300, 110))):
        b += path(star_d(sx, sy, 13, 6), (YELLOW, PINK, BLUE, GREEN, ORANGE)[i], OUT, 2.5)
    b += line('M10,100 Q165,140 330,100', OUT, 2.5, 0.6)
    return w, h, b


def box_body():
    """The toy box seen from the front, plainly open: the lid swung back on its hinges (we see its inside,
    lighter, with its rim), the dark inside with a ball and a block peeking over the front wall."""
    w, h = 300, 230
    # the lid, leaning back past upright and a little askew, its inside towards us
    lid = vol(lambda fi, s, sw: path('M34,90 L22,16 Q20,4 34,4 L262,10 Q276,10 276,24 L266,90 Z', fi, s, sw), BLUE, 150, 44, 0.88)
    lid += path('M52,80 L44,26 L252,30 L246,80 Z', light(BLUE, 0.35), OUT, 3)
    lid += circ(74, 88, 7, light(BLUE, 0.6), OUT, 3) + circ(226, 88, 7, light(BLUE, 0.6), OUT, 3)
    # the open inside: the far wall lit, the depth dark
    inside = rect(20, 78, 260, 46, 16, dark(PURPLE, 0.45), OUT, 4)
    inside += path('M34,86 Q150,78 266,86 L266,96 Q150,90 34,96 Z', dark(PURPLE, 0.2), None, 0)
    # toys peeking out over the front wall
    inside += circ(92, 86, 24, RED, OUT, 3.5) + path('M70,80 Q92,70 114,80', 'none', YELLOW, 6)
    inside += rect(176, 62, 44, 40, 8, YELLOW, OUT, 3.5) + path(star_d(198, 82, 11, 5), ORANGE, OUT, 2)
    front = rrect_vol(10, 102, 280, 118, 26, RED)
    front += path(star_d(150, 160, 34, 15), YELLOW, OUT, 3.5)
    front += circ(54, 160, 12, light(RED, 0.55), OUT, 3) + circ(246, 160, 12, light(RED, 0.55), OUT, 3)
    front += rrect_vol(4, 96, 292, 22, 11, dark(RED, 0.1), hl=False)
    return w, h, lid + inside, front


def card():
    w, h = 280, 320
    b = rect(14, 18, 256, 296, 26, '#3D1F30', None, 0, op=0.12)
    b += rrect_vol(8, 8, 256, 296, 26, WHITE, shade=mix(WALL, WOOD, 0.25), band=26)
    b += path('M8,34 Q8,8 34,8 H238 Q264,8 264,34 V72 H8 Z', BLUE, None, 0)
    b += rect(8, 8, 256, 296, 26, 'none', OUT, OUTLINE_W)
    b += line('M8,72 H264', OUT, 3)
    # a present on the header: the card is about a gift
    b += rect(116, 30, 40, 32, 5, PINK, OUT, 3) + rect(112, 24, 48, 12, 4, RED, OUT, 3)
    b += rect(131, 24, 10, 38, 0, YELLOW, OUT, 2.5)
    b += path('M136,24 C124,10 112,16 122,24 Z M136,24 C148,10 160,16 150,24 Z', YELLOW, OUT, 2.5)
    b += path(star_d(44, 40, 14, 6), YELLOW, OUT, 2.5) + path(star_d(228, 40, 14, 6), YELLOW, OUT, 2.5)
    b += circ(136, 178, 98, mix(YELLOW, WHITE, 0.7), OUT, 3.5)
    b += circ(136, 178, 86, 'none', mix(YELLOW, ORANGE, 0.4), 4, op=0.6)
    return w, h, b


# The rays are fourteen narrow pictures, one a ray, not one big turning square: each picture holds its
# ray laid along its own x axis (the ray's tip at the pivot), so it covers little more than the ray and
# the window fills far fewer pixels; the scene turns each back to its place round the toy. Each ray keeps
# the very path and shading it had among the others (its shading follows its own box, so it is drawn in
# place and the whole picture turned).
RAYS = 14
RAY_R = 320


def ray_at(i):
    """Where ray i lies round the middle: its path in a 640 px square about (320, 320), and the angle of its middle (degrees, clockwise on screen)."""
    c = RAY_R
    a0 = 2 * math.pi * i / RAYS
    a1 = a0 + math.pi / RAYS * 0.9
    p0 = (c + c * math.cos(a0), c + c * math.sin(a0))
    p1 = (c + c * math.cos(a1), c + c * math.sin(a1))
    d = f'M{f(c)},{f(c)} L{P(*p0)} A{f(c)},{f(c)} 0 0 1 {P(*p1)} Z'
    return d, math.degrees((a0 + a1) / 2)


# Each ray is cut across into short pieces, every piece as narrow as the ray is where it ends, so the
# pieces together cover little more than the ray's own wedge (px from the tip along the ray).
RAY_PIECES = [(-3, 110), (110, 210), (210, RAY_R + 3)]


def ray_piece(i, k):
    """Piece k of ray i alone, the ray turned to point right; its pivot is the middle of its left edge."""
    d, mid = ray_at(i)
    x0, x1 = RAY_PIECES[k]
    half_angle = math.radians(mid) - 2 * math.pi * i / RAYS
    half = min(x1 * math.tan(half_angle), RAY_R * math.sin(half_angle)) + 3
    w, h = x1 - x0, math.ceil(2 * half)
    defs = ('<radialGradient id="ray" cx="0.5" cy="0.5" r="0.5">'
            f'<stop offset="0.1" stop-color="{light(YELLOW, 0.5)}" stop-opacity="0.85"/>'
            f'<stop offset="1" stop-color="{YELLOW}" stop-opacity="0"/></radialGradient>')
    b = (f'<g transform="translate({f(-x0 - RAY_R)},{f(h / 2 - RAY_R)}) rotate({f(-mid)},{RAY_R},{RAY_R})">'
         + path(d, 'url(#ray)', None, 0) + '</g>')
    return w, h, b, defs


def glow(cx, cy):
    """The soft glow round the toy in the spotlight, about (cx, cy); the same all round, so it need not turn."""
    defs = ('<radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">'
            '<stop offset="0" stop-color="#FFFFFF" stop-opacity="0.95"/>'
            f'<stop offset="0.35" stop-color="{YELLOW}" stop-opacity="0.7"/>'
            f'<stop offset="1" stop-color="{YELLOW}" stop-opacity="0"/></radialGradient>')
    return defs, circ(cx, cy, RAY_R * 0.62, 'url(#glow)', None, 0)


BEAM_W, BEAM_H = 560, 720
# The pool of light, where the beam stands (px from the picture's top left), and the toy 1.3 above it.
BEAM_POOL = (280, 648)
BEAM_GLOW = (280, 648 - 130)
# The beam is cut across into bands (px from its top), each only as wide as the light in it, so the
# window does not fill the dark corners beside the narrow top.
BEAM_BANDS = [(0, 330), (330, 460), (460, 590), (590, BEAM_H)]


def beam():
    defs = ('<linearGradient id="beam" x1="0" y1="0" x2="0" y2="1">'
            '<stop offset="0" stop-color="#FFFFFF" stop-opacity="0.55"/>'
            f'<stop offset="0.8" stop-color="{light(YELLOW, 0.6)}" stop-opacity="0.35"/>'
            f'<stop offset="1" stop-color="{light(YELLOW, 0.6)}" stop-opacity="0"/></linearGradient>'
            '<radialGradient id="pool" cx="0.5" cy="0.5" r="0.5">'
            f'<stop offset="0" stop-color="{light(YELLOW, 0.7)}" stop-opacity="0.7"/>'
            f'<stop offset="1" stop-color="{light(YELLOW, 0.7)}" stop-opacity="0"/></radialGradient>')
    b = path('M200,0 L360,0 L540,650 Q280,700 20,650 Z', 'url(#beam)', None, 0)
    b += ell(280, 650, 270, 60, 'url(#pool)', None, 0)
    # The glow round the toy rides in the beam's picture (it lies wholly inside it): no picture of its own to fill.
    gdefs, g = glow(*BEAM_GLOW)
    return b + g, defs + gdefs


def beam_half_width(y):
    """How far the light reaches either side of the beam's middle in row y (px from the top)."""
    half = 80 + 180 * min(y, 650) / 650 if y <= 676 else 0
    gy = y - BEAM_GLOW[1]
    if abs(gy) < RAY_R * 0.62:
        half = max(half, math.sqrt((RAY_R * 0.62) ** 2 - gy * gy))
    py = (y - 650) / 60
    if abs(py) < 1:
        half = max(half, 270 * math.sqrt(1 - py * py))
    return half


def beam_band(k):
    """Band k of the beam: its rows, trimmed to the light in them; the pivot is its bottom left corner."""
    y0, y1 = BEAM_BANDS[k]
    half = math.ceil(max(beam_half_width(y) for y in range(y0, y1 + 1)) + 2)
    x0, w, h = BEAM_POOL[0] - half, 2 * half, y1 - y0
    body, defs = beam()
    return w, h, f'<g transform="translate({f(-x0)},{f(-y0)})">{body}</g>', defs, x0


# The rate-us popup is for grown-ups, not for the child: it takes the quiet look of the game's notes for
# parents (a flat light card with thin grey lines, the blue shield of the menu's parents' button, small plain
# buttons whose words the scene writes), with nothing big, bright or smiling that invites a small finger.
GROWN_LINE, GROWN_CARD = '#8E818F', '#F3F0F4'


def rate_panel():
    w, h = 640, 420
    b = rect(4, 4, 632, 412, 28, GROWN_CARD, GROWN_LINE, 3)
    b += rect(22, 92, 596, 300, 18, WHITE, GROWN_LINE, 2.5)
    # the parents' shield with its tick, small, in the top band
    sx, sy, r = 320, 48, 30
    d = (f'M{sx},{sy - r} Q{sx + r * 0.55},{sy - r * 0.75} {sx + r},{sy - r * 0.8} Q{sx + r * 1.05},{sy + r * 0.5} {sx},{sy + r} '
         f'Q{sx - r * 1.05},{sy + r * 0.5} {sx - r},{sy - r * 0.8} Q{sx - r * 0.55},{sy - r * 0.75} {sx},{sy - r} Z')
    b += path(d, BLUE, OUT, 3)
    b += line(f'M{sx - 12},{sy + 1} L{sx - 3},{sy + 10} L{sx + 13},{sy - 9}', WHITE, 6)
    return w, h, b


def pill(w, h, base, edge):
    return rect(3, 3, w - 6, h - 6, (h - 6) / 2, base, edge, 3)


def rate_button():
    """The rate button: a plain blue pill with a small white star at its left; the scene writes its words."""
    w, h = 300, 84
    b = pill(w, h, DBLUE, OUT)
    b += path(star_d(36, 43, 16, 7), WHITE, None, 0)
    return w, h, b


def later_button():
    """The later button: a plain light grey pill; the scene writes its words."""
    w, h = 240, 84
    return w, h, pill(w, h, '#E2DBE2', GROWN_LINE)


def main():
    for name, make in TOYS.items():
        w, h, body, pts = make()
        save(FOLDER, f'toy-{name}.svg', w, h, body, pivot=TOY_PIVOT, outline=hull(pts, pad=2))
    w, h, body = background()
    save(FOLDER, 'shop-background.svg', w, h, body)
    w, h, back, front = box_body()
    save(FOLDER, 'toy-box.svg', w, h, back)
    save(FOLDER, 'toy-box-front.svg', w, h, front)
    w, h, body = card()
    save(FOLDER, 'card.svg', w, h, body)
    for i in range(RAYS):
        for k in range(len(RAY_PIECES)):
            w, h, body, defs = ray_piece(i, k)
            save(FOLDER, f'spotlight-ray-{i + 1:02d}{"abc"[k]}.svg', w, h, body, defs=defs, pivot=(0, 0.5))
    for k in range(len(BEAM_BANDS)):
        w, h, body, defs, _ = beam_band(k)
        save(FOLDER, f'spotlight-beam-{"abcd"[k]}.svg', w, h, body, defs=defs, pivot=(0, 0))
    w, h, body = rate_panel()
    save(FOLDER, 'rate-panel.svg', w, h, body)
    w, h, body = rate_button()
    save(FOLDER, 'rate-button.svg', w, h, body)
    w, h, body = later_button()
    save(FOLDER, 'later-button.svg', w, h, body)


if __name__ == '__main__':
    main()
