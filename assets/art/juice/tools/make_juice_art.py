#!/usr/bin/env python3
"""Draws the juice bar: the wall and counter, the juicer (motor base, jug, lid, spout, button), the
fruit of the four juices, the juice in the jug and in the cup, the ice bowl and cubes, the cup with
its lid, the straw and its jar, and the drop of the pouring stream.

Run: python3 make_juice_art.py   (writes ../*.svg)
"""
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *  # noqa: E402,F403

F = 'juice'

# The four juices, in the game's order: base, shade, highlight of the juice itself.
JUICES = {
    'orange': (ORANGE, dark(ORANGE, 0.18), light(YELLOW, 0.3)),
    'strawberry': (RED, dark(RED, 0.2), light(PINK, 0.35)),
    'kiwi': ('#8BD35F', dark(GREEN, 0.15), light('#8BD35F', 0.5)),
    'grape': (PURPLE, dark(PURPLE, 0.25), light(PURPLE, 0.5)),
}

GLASS = '#EAF7FF'
# The awning's striped band and the radius of its scallops, which hang below it.
AWNING_EDGE = 32
AWNING_SCALLOP = 20
MACHINE = BLUE


def scallop_row(x0, x1, y, r, cols):
    out = ''
    n = int((x1 - x0) / (2 * r))
    for i in range(n):
        cx = x0 + r + i * 2 * r
        out += path(f'M{f(cx - r)},{f(y)} A{f(r)},{f(r)} 0 0 0 {f(cx + r)},{f(y)} Z', cols[i % len(cols)])
    return out


# ---- the place -------------------------------------------------------------------------------

def background():
    W, H = 1200, 800
    o = rect(0, 0, W, H, 0, WALL, None, 0)
    # A soft band of tiles along the lower wall, calmer than anything in front of it.
    tile = mix(WALL, ORANGE, 0.12)
    for row in range(4):
        for col in range(25):
            x = col * 50 + (25 if row % 2 else 0) - 25
            y = 470 + row * 56
            o += rect(x + 3, y + 3, 44, 50, 10, tile if (row + col) % 2 else mix(WALL, YELLOW, 0.18), None, 0)
    o += rect(0, 462, W, 8, 0, mix(WALL, ORANGE, 0.3), None, 0)
    # Striped awning with a scalloped edge across the top, kept short: the tray and the ice bowl tip over
    # the jug up to 3.2 above the middle of the screen (80 here), and the scallops end above that.
    edge, r = AWNING_EDGE, AWNING_SCALLOP
    for i in range(17):
        o += rect(i * 4 * r - 10, 0, 2 * r, edge, 0, mix(ORANGE, WALL, 0.15), None, 0)
        o += rect(i * 4 * r - 10 + 2 * r, 0, 2 * r, edge, 0, WHITE, None, 0)
    o += scallop_row(-10, 1220, edge, r, [mix(ORANGE, WALL, 0.15), WHITE])
    o += line(f'M0,{edge} H1200', dark(ORANGE, 0.1), 4)
    # A round window with sky, a sun and a cloud, high on the left.
    o += circ(175, 220, 112, light(WOOD, 0.25))
    o += circ(175, 220, 92, SKY)
    o += circ(222, 178, 28, light(YELLOW, 0.25), None, 0)
    o += ell(140, 250, 46, 20, WHITE, None, 0) + ell(170, 238, 32, 22, WHITE, None, 0)
    o += circ(175, 220, 92, 'none')
    o += line('M175,128 V312 M83,220 H267', light(WOOD, 0.25), 10)
    o += line('M175,128 V312 M83,220 H267', OUT, 3, 0.5)
    # The menu board: the four juices in cups, pictures only.
    o += rect(700, 118, 420, 250, 26, dark(WOOD, 0.1))
    o += rect(718, 136, 384, 214, 16, mix(DGREEN, WALL, 0.1), None, 0)
    o += rect(718, 136, 384, 214, 16, 'none', OUT, 3)
    for i, (name, (base, shade, hi)) in enumerate(JUICES.items()):
        cx = 772 + i * 92
        o += rect(cx - 26, 190, 52, 72, 10, base, WHITE, 4)
        o += rect(cx - 26, 190, 52, 16, 6, hi, None, 0)
        o += line(f'M{f(cx + 8)},{f(190)} L{f(cx + 18)},{f(158)}', WHITE, 6)
        o += circ(cx, 296, 14, WHITE, None, 0, op=0.85)
        o += path(star_d(cx, 296, 10, 4), base, None, 0)
    # Hanging fruit lamps between the board and the window.
    for x, c in ((470, ORANGE), (580, PINK)):
        o += line(f'M{x},{AWNING_EDGE} V130', OUT, 3)
        o += path(f'M{x - 34},{172} Q{x},{112} {x + 34},{172} Z', c)
        o += ell(x, 176, 14, 8, light(YELLOW, 0.4), None, 0)
    # The serving shelf on the left, where the finished cup stands beside the straws.
    o += rrect_vol(-20, 574, 380, 30, 10, WOOD, band=10)
    for x in (60, 280):
        o += path(f'M{x - 14},{604} H{x + 14} L{x + 4},{680} H{x - 4} Z', dark(WOOD, 0.15))
    # Under the board, calmer than anything that can be touched: a round wall clock with a smile, and a
    # potted plant at the counter's right end, so the wall there is not bare once the tray has gone.
    def calm(c, t=0.35):
        return mix(c, WALL, t)
    o += circ(960, 528, 44, calm(light(WOOD, 0.2)), calm(OUT, 0.3), 3)
    o += circ(960, 528, 34, calm(WHITE, 0.1), calm(OUT, 0.3), 2.5)
    for a in range(0, 360, 90):
        t = math.radians(a)
        o += circ(960 + 27 * math.cos(t), 528 + 27 * math.sin(t), 3, calm(OUT, 0.4), None, 0)
    o += line('M960,528 V506 M960,528 L976,536', calm(OUT, 0.3), 4)
    o += line('M948,540 Q960,548 972,540', calm(ORANGE, 0.2), 3)
    o += path('M1112,620 L1176,620 L1168,690 Q1144,698 1120,690 Z', calm(ORANGE, 0.2), calm(OUT, 0.3), 3)
    o += rect(1106, 612, 76, 14, 6, calm(dark(ORANGE, 0.1), 0.2), calm(OUT, 0.3), 3)
    for d in ('M1144,612 Q1112,580 1118,548 Q1140,574 1144,612 Z', 'M1144,612 Q1150,566 1172,546 Q1176,584 1144,612 Z',
              'M1144,612 Q1130,590 1142,566 Q1156,590 1144,612 Z'):
        o += path(d, calm(GREEN, 0.25), calm(OUT, 0.3), 3)
    # The counter: a wooden top seen a little from above, an orange front with panels.
    o += rect(-10, 692, W + 20, 46, 12, light(WOOD, 0.2))
    o += rect(-10, 712, W + 20, 26, 0, WOOD, None, 0)
    o += line('M0,712 H1200', OUT, 3, 0.35)
    o += rect(-10, 736, W + 20, 80, 0, mix(ORANGE, WALL, 0.25))
    for i in range(6):
        o += rect(20 + i * 200, 752, 160, 60, 14, mix(ORANGE, WALL, 0.4), dark(ORANGE, 0.05), 3)
        o += circ(100 + i * 200, 782, 12, light(YELLOW, 0.3), None, 0)
    save(F, 'background.svg', W, H, o)


# ---- the juicer ------------------------------------------------------------------------------

def machine_base():
    # 2.4 x 2.2, centre at (-0.55, -2.25); the button sits at (-0.55, -2.42), 17 px below the centre.
    W, H = 240, 220
    o = path('M34,34 Q34,20 50,20 H190 Q206,20 206,34 L222,196 Q224,212 206,212 H34 Q16,212 18,196 Z', dark(MACHINE, 0.25))
    o += path('M42,26 H198 L214,190 Q214,204 200,204 H40 Q26,204 26,190 Z', MACHINE, None, 0)
    o += line('M52,36 H188', light(MACHINE, 0.5), 7, 0.9)
    o += path('M34,34 Q34,20 50,20 H190 Q206,20 206,34 L222,196 Q224,212 206,212 H34 Q16,212 18,196 Z', 'none')
    # The collar the jug stands in.
    o += rrect_vol(28, 0, 184, 30, 12, dark(MACHINE, 0.35), band=8)
    # The ring around the button and two little lights.
    o += circ(120, 127, 52, light(MACHINE, 0.6))
    o += circ(120, 127, 44, dark(MACHINE, 0.1), None, 0)
    o += circ(58, 76, 9, light(YELLOW, 0.2)) + circ(182, 76, 9, GREEN)
    # Rubber feet.
    o += rect(38, 206, 40, 12, 6, OUT, None, 0) + rect(162, 206, 40, 12, 6, OUT, None, 0)
    save(F, 'machine-base.svg', W, H, o)


JUG = 'M30,14 L34,188 Q34,204 50,204 H200 Q216,204 216,188 L220,14'


def jug_back():
    # 2.5 x 2.2, centre at (-0.55, -0.2): inside x 35..215 px (world -1.45..0.35), floor at 190 px (-1.0).
    W, H = 250, 220
    o = path(JUG + ' Z', GLASS, None, 0, op=0.95)
    o += path('M190,24 L194,184 Q194,192 186,194 H200 Q208,192 208,184 L206,24 Z', mix(GLASS, BLUE, 0.18), None, 0)
    o += ell(125, 14, 95, 10, mix(GLASS, BLUE, 0.25))
    save(F, 'jug-back.svg', W, H, o)


def jug_front():
    W, H = 250, 220
    # The handle on the right.
    o = fat_line('M218,44 Q250,44 248,96 Q246,150 216,152', 14, light(MACHINE, 0.55))
    # The glass: clear in the middle, with shine stripes and the measure marks.
    o += path(JUG, 'none')
    o += line('M48,32 L51,176', WHITE, 10, 0.75) + line('M66,32 L67,96', WHITE, 5, 0.6)
    for y in (60, 100, 140):
        o += line(f'M{200},{y} H{184}', OUT, 3, 0.45)
    o += path('M30,14 Q125,34 220,14', 'none', OUT, 4)
    o += path('M30,14 Q125,-6 220,14', 'none', OUT, 3, op=0.6)
    # The dark ring where the jug meets the base.
    o += rrect_vol(40, 196, 170, 22, 8, dark(MACHINE, 0.45), band=6, hl=False)
    save(F, 'jug-front.svg', W, H, o)


def jug_lid():
    # Placed at (-0.557, 0.8) by its bottom centre, on the jug's rim.
    W, H = 220, 70
    o = rrect_vol(6, 36, 208, 28, 14, dark(MACHINE, 0.2), band=8)
    o += path('M40,38 Q110,8 180,38 Z', MACHINE)
    o += line('M70,30 Q110,16 150,30', light(MACHINE, 0.5), 5, 0.9)
    o += rrect_vol(92, 4, 36, 22, 10, RED, band=6)
    save(F, 'jug-lid.svg', W, H, o, pivot=(0.5, 0.07))


def spout():
    # 1.1 x 0.6, centre at (-1.93, -1.05); the nozzle's mouth at (-2.267, -1.35), 21 px from the left.
    W, H = 110, 60
    o = fat_line('M108,18 H30 Q21,18 21,28 V46', 16, light(MACHINE, 0.55))
    o += line('M100,13 H34', WHITE, 4, 0.8)
    o += rrect_vol(8, 42, 26, 14, 5, dark(MACHINE, 0.3), band=4, hl=False)
    o += rrect_vol(56, 0, 18, 12, 5, RED, band=3, hl=False)
    save(F, 'spout.svg', W, H, o)


def button():
    W, H = 90, 90
    hi = ell(32, 30, 14, 9, light(RED, 0.7), None, 0, rot=-30)
    o = circ(45, 48, 40, dark(RED, 0.35))
    o += vol(lambda fi, s, w: circ(45, 44, 37, fi, s, w), RED, 34, 32, 0.84, hi=hi)
    o += circ(45, 44, 16, light(RED, 0.35), None, 0, op=0.9)
    save(F, 'button.svg', W, H, o)


def drop():
    # White, so the stream takes each juice's colour: a small soft droplet with no dark rim, the splash
    # and sparkle along the stream (the stream's body is stream.svg).
    W, H = 30, 30
    o = circ(15, 15, 12, WHITE, None, 0)
    o += circ(17, 17, 9, mix(WHITE, OUT, 0.12), None, 0, op=0.6)
    o += ell(11, 10, 4, 3, WHITE, None, 0)
    save(F, 'drop.svg', W, H, o)


def stream():
    """The pouring stream's body: a narrow ribbon of liquid, white so the juice's colour tints it, a shine down
    its left and a shade down its right, its ends rounded; nine-sliced, so the scene stretches it from the
    spout into the cup."""
    W, H = 24, 80
    o = rect(2, 2, 20, 76, 10, WHITE, mix(WHITE, OUT, 0.3), 2.5)
    o += rect(14, 10, 5, 60, 2.5, mix(WHITE, OUT, 0.14), None, 0)
    o += rect(6, 10, 4, 60, 2, WHITE, None, 0)
    save(F, 'stream.svg', W, H, o, slc=(11, 12, 11, 12))


def board_pick():
    """A bright frame round one juice on the menu board, with a little star: the juice being made."""
    W, H = 96, 180
    o = rect(8, 8, 80, 164, 20, 'none', OUT, 16)
    o += rect(8, 8, 80, 164, 20, 'none', YELLOW, 10)
    o += rect(8, 8, 80, 164, 20, 'none', WHITE, 3, op=0.9)
    o += path(star_d(82, 14, 17, 7), YELLOW, OUT, 3)
    save(F, 'board-pick.svg', W, H, o)


# ---- the fruit and the ice -------------------------------------------------------------------

def tray():
    W, H = 250, 56
    o = rrect_vol(4, 14, 242, 36, 16, WOOD, band=10)
    o += line('M28,30 H222', light(WOOD, 0.4), 4, 0.8)
    for x in (24, 226):
        o += circ(x, 32, 7, dark(WOOD, 0.3), None, 0)
    save(F, 'tray.svg', W, H, o)


def half_slice(name, rind, rind_dark, flesh, segment, seeds=None):
    """Half a round slice resting on its flat cut side, the rind arching over, so it lies steady on the tray."""
    W, H = 80, 80
    arc = 'M6,66 A34,34 0 0 1 74,66 Z'
    o = path('M6,68 A34,34 0 0 1 74,68 Z', rind_dark, None, 0)
    o += path(arc, rind, None, 0)
    o += path('M13,66 A27,27 0 0 1 67,66 Z', flesh, None, 0)
    if segment:
        for k in range(1, 5):
            a = math.pi + k * math.pi / 5
            o += line(f'M40,66 L{f(40 + 24 * math.cos(a))},{f(66 + 24 * math.sin(a))}', segment, 3)
    for (x, y) in seeds or []:
        o += ell(x, y, 1.8, 3.2, OUT, None, 0)
    o += circ(40, 66, 4, light(YELLOW, 0.7), None, 0)
    o += ell(24, 46, 6, 3.5, WHITE, None, 0, op=0.7, rot=-40)
    o += path(arc, 'none')
    o += line('M8,66 H72', dark(flesh, 0.12), 3)
    save(F, f'fruit-{name}.svg', W, H, o)


def fruit_orange():
    half_slice('orange', ORANGE, dark(ORANGE, 0.15), light(YELLOW, 0.55), mix(ORANGE, YELLOW, 0.35))


def fruit_strawberry():
    W, H = 80, 80
    berry = 'M40,74 Q12,60 12,34 Q14,18 40,20 Q66,18 68,34 Q68,60 40,74 Z'
    hi = ell(26, 34, 6, 9, light(PINK, 0.5), None, 0, rot=20)
    o = vol(lambda fi, s, w: path(berry, fi, s, w), RED, 28, 30, 0.86, hi=hi)
    for x, y in ((30, 46), (46, 40), (52, 54), (38, 60), (24, 36), (56, 32), (42, 30)):
        o += ell(x, y, 2.2, 3.2, light(YELLOW, 0.4), None, 0)
    o += path('M40,22 L24,10 L34,20 L28,4 L40,18 L52,4 L46,20 L56,10 Z', GREEN)
    o += line('M40,16 V4', DGREEN, 4)
    save(F, 'fruit-strawberry.svg', W, H, o)


def fruit_kiwi():
    seeds = [(40 + 15 * math.cos(a), 66 + 15 * math.sin(a)) for a in (math.pi * (1.1 + 0.16 * k) for k in range(6))]
    half_slice('kiwi', '#8D6B3B', dark('#8D6B3B', 0.15), '#8BD35F', None, seeds)


def fruit_grape():
    W, H = 80, 80
    o = line('M40,18 Q42,8 50,4', '#8D5A3B', 5)
    o += path('M44,14 Q58,2 66,12 Q56,20 44,14 Z', GREEN)
    for x, y in ((28, 28), (52, 28), (40, 26), (22, 44), (40, 44), (58, 44), (31, 60), (49, 60), (40, 73)):
        if y == 73:
            y = 72
        o += ball(x, y, 11, PURPLE)
    save(F, 'fruit-grape.svg', W, H, o)


def ice_bowl():
    # 1.9 x 0.9 at its centre; the cubes sit behind its front, their tops over the rim.
    W, H = 190, 90
    body = 'M6,24 Q10,84 95,86 Q180,84 184,24 Z'
    o = vol(lambda fi, s, w: path(body, fi, s, w), light(BLUE, 0.35), 40, 30, 0.9,
            hi=line('M26,40 Q40,66 70,72', WHITE, 6, 0.7))
    for x, y in ((60, 50), (100, 60), (140, 46)):
        o += path(star_d(x, y, 8, 3.5, 6), WHITE, None, 0, op=0.9)
    o += rrect_vol(0, 14, 190, 16, 8, light(BLUE, 0.55), band=5, hl=False)
    save(F, 'ice-bowl.svg', W, H, o)


def ice_cube():
    W, H = 40, 40
    o = rect(3, 3, 34, 34, 9, mix(SKY, BLUE, 0.35))
    o += rect(3, 3, 28, 28, 9, light(SKY, 0.3), None, 0)
    o += path('M10,12 Q11,9 14,9 H22', WHITE, WHITE, 4)
    o += circ(27, 27, 2.5, WHITE, None, 0, op=0.8)
    o += rect(3, 3, 34, 34, 9, 'none', OUT, 3.5)
    save(F, 'ice-cube.svg', W, H, o)


# ---- the juice -------------------------------------------------------------------------------

def juice_layer(name, w, h, r, base, shade, hi, sl):
    """A sliced block of juice: rounded bottom, a shine down the left and shade down the right
    (inside the side borders, so stretching keeps them), the surface on top."""
    o = path(f'M0,6 V{h - r} Q0,{h} {r},{h} H{w - r} Q{w},{h} {w},{h - r} V6 Z', base, None, 0)
    o += path(f'M{w - sl + 4},6 V{h - r} Q{w - sl + 4},{h - 4} {w - r},{h - 3} Q{w - 4},{h - 4} {w - 4},{h - r} V6 Z', shade, None, 0)
    o += line(f'M{sl * 0.45},14 V{h - r - 2}', hi, max(4, sl * 0.3), 0.9)
    o += rect(0, 0, w, 10, 5, hi, None, 0)
    o += line(f'M2,6 H{w - 2}', shade, 3, 0.9)
    save(F, name, w, h, o, pivot=(0.5, 0), slc=(sl, 12, sl, r + 2))


def juices():
    for name, (base, shade, hi) in JUICES.items():
        juice_layer(f'jug-juice-{name}.svg', 184, 100, 10, base, shade, hi, 22)
        juice_layer(f'cup-juice-{name}.svg', 80, 60, 12, base, shade, hi, 14)


# ---- the cup, its lid and the straw ----------------------------------------------------------

CUP = 'M8,6 V118 Q8,131 21,131 H79 Q92,131 92,118 V6'


def cup_back():
    # 1.0 x 1.35, its pivot a fifth of the way up, so more of the cup shows over a cart's rim;
    # the juice inside is 0.8 wide from 7.5 px above the bottom.
    W, H = 100, 135
    o = path(CUP + ' Z', mix(GLASS, WHITE, 0.4), None, 0)
    o += ell(50, 6, 42, 5, mix(GLASS, BLUE, 0.2), None, 0)
    save(F, 'cup-back.svg', W, H, o, pivot=(0.5, 0.2))


def cup_front():
    W, H = 100, 135
    o = path(CUP, WHITE, None, 0, op=0.12)
    o += line('M18,16 V116', WHITE, 7, 0.7) + line('M80,20 V60', WHITE, 4, 0.55)
    # A paper band round the foot with dots, and a heart sticker on it.
    o += rect(8, 98, 84, 24, 0, YELLOW, None, 0)
    o += rect(8, 116, 84, 6, 0, dark(YELLOW, 0.15), None, 0)
    o += line('M8,98 H92 M8,122 H92', OUT, 3)
    for x in (18, 32, 68, 82):
        o += circ(x, 107, 3.5, WHITE, None, 0, op=0.9)
    o += circ(50, 110, 13, WHITE, OUT, 3)
    o += path('M50,117 Q40,109 43,104 Q46,100 50,105 Q54,100 57,104 Q60,109 50,117 Z', PINK, None, 0)
    o += path(CUP, 'none')
    o += path('M6,6 Q50,14 94,6', 'none', OUT, 4)
    save(F, 'cup-front.svg', W, H, o, pivot=(0.5, 0.2))


def cup_lid():
    # Put on by its bottom centre at the cup's rim.
    W, H = 116, 44
    o = path('M14,30 Q20,6 58,6 Q96,6 102,30 Z', WHITE, OUT, 4, op=None)
    o += line('M30,22 Q40,12 56,12', light(SKY, 0.2), 5)
    o += rrect_vol(2, 26, 112, 14, 7, light(BLUE, 0.45), band=4, hl=False)
    o += line('M52,10 L64,10 M58,4 V16', OUT, 3, 0.6)
    save(F, 'cup-lid.svg', W, H, o, pivot=(0.5, 0.1))


def straw():
    # 0.34 x 1.7, stood on its bottom end; a bendy straw with red stripes.
    W, H = 34, 170
    o = fat_line('M14,168 V44 Q14,34 20,28 L30,8', 12, WHITE)
    for y in range(156, 50, -18):
        o += path(f'M8,{y} H20 V{y - 8} H8 Z', RED, None, 0)
    o += path('M22,22 L27,13 L30,15 L25,24 Z', RED, None, 0)
    for y in (40, 35, 30):
        o += line(f'M8,{y + 4} Q14,{y} 21,{y - 2}', OUT, 2, 0.5)
    o += line('M11,160 V56', WHITE, 3, 0.7)
    save(F, 'straw.svg', W, H, o, pivot=(0.5, 0))


def straw_jar():
    W, H = 72, 72
    body = 'M10,14 L14,62 Q15,70 24,70 H48 Q57,70 58,62 L62,14 Z'
    o = vol(lambda fi, s, w: path(body, fi, s, w), PINK, 20, 20, 0.88)
    for x, y in ((24, 32), (44, 28), (34, 48), (50, 54), (20, 56)):
        o += circ(x, y, 4, WHITE, None, 0, op=0.9)
    o += rrect_vol(6, 6, 60, 14, 7, light(PINK, 0.4), band=4, hl=False)
    save(F, 'straw-jar.svg', W, H, o)


def main():
    background()
    machine_base()
    jug_back()
    jug_front()
    jug_lid()
    spout()
    button()
    drop()
    stream()
    board_pick()
    tray()
    fruit_orange()
    fruit_strawberry()
    fruit_kiwi()
    fruit_grape()
    ice_bowl()
    ice_cube()
    juices()
    cup_back()
    cup_front()
    cup_lid()
    straw()
    straw_jar()


if __name__ == '__main__':
    main()
