#!/usr/bin/env python3
"""Draws the fish counter: the tank, its light and glass, the counter front, six fish (each also in
its happy caught look), the net, the penguin customer with its speech bubble, the fish packet and the
cross-promotion panel with its frame and install button.

Run: python3 make_fishing_art.py   (writes ../*.svg)
"""
import math
import os
import re
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *  # noqa: E402,F401,F403

DIR = 'fishing'
WATER_TOP, WATER_BOTTOM = mix(SKY, BLUE, 0.3), mix(BLUE, SKY, 0.25)
NAVY = mix(OUT, DBLUE, 0.45)
CORAL = mix(RED, PINK, 0.5)


def lin(id_, top, bottom, x2=0, y2=1):
    return (f'<linearGradient id="{id_}" x1="0" y1="0" x2="{x2}" y2="{y2}">'
            f'<stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>')


# ---- the tank ----------------------------------------------------------------------------------

def frond(x, base, height, lean, width, col):
    """A wavy seaweed blade standing on the sand at (x, base), narrowing to its tip."""
    spine = []
    for i in range(7):
        t = i / 6
        spine.append((x + math.sin(t * 5.5) * width * 0.6 + lean * t, base - height * t, width * (1 - t * 0.8) / 2))
    left = ' '.join(f'L{f(px - hw)},{f(py)}' for px, py, hw in spine)
    right = ' '.join(f'L{f(px + hw)},{f(py)}' for px, py, hw in reversed(spine))
    d = 'M' + left[1:] + ' ' + right + ' Z'
    vein = 'M' + ' L'.join(f'{f(px)},{f(py)}' for px, py, _ in spine[:-1])
    return path(d, col) + line(vein, dark(col), 3, 0.6)


def rock(cx, cy, rx, ry, base):
    d = (f'M{f(cx - rx)},{f(cy)} Q{f(cx - rx)},{f(cy - ry)} {f(cx - rx * 0.2)},{f(cy - ry)} '
         f'Q{f(cx + rx)},{f(cy - ry * 1.05)} {f(cx + rx)},{f(cy)} Z')
    hi = ell(cx - rx * 0.35, cy - ry * 0.6, rx * 0.28, ry * 0.14, light(base, 0.5), None, 0)
    return vol(lambda fi, s, w: path(d, fi, s, w), base, cx - rx * 0.5, cy - ry, 0.84, hi=hi)


def coral(x, base, s, col):
    """A branching coral: a few chunky rounded arms."""
    arms = [(0, 0, 0, -70), (0, -30, -26, -62), (0, -38, 24, -66), (-18, -55, -30, -78), (16, -58, 30, -84)]
    out = ''
    for w in (22 + 8, 22):
        for x1, y1, x2, y2 in arms:
            d = f'M{f(x + x1 * s)},{f(base + y1 * s)} L{f(x + x2 * s)},{f(base + y2 * s)}'
            out += line(d, OUT if w > 22 else col, w * s)
    for x1, y1, x2, y2 in arms[1:]:
        out += circ(x + x2 * s, base + y2 * s, 4 * s, light(col, 0.5), None, 0)
    return out


def counter_background():
    w, h = 1200, 800
    defs = lin('wall', WALL, mix(WALL, SKY, 0.5)) + lin('water', WATER_TOP, WATER_BOTTOM)
    b = rect(0, 0, w, h, 0, 'url(#wall)', None, 0)
    # Pale tiles on the wall.
    for y in range(0, 230, 56):
        b += line(f'M0,{y} H{w}', mix(WALL, BLUE, 0.18), 3)
    for i, y in enumerate(range(0, 230, 56)):
        for x in range(28 * (i % 2), w, 56):
            b += line(f'M{x},{y} V{y + 56}', mix(WALL, BLUE, 0.18), 3)
    # The awning: blue and white scallops under the banner strip.
    b += rect(-10, 84, w + 20, 44, 0, DBLUE, OUT, 4)
    for i in range(13):
        x = i * 100 - 10
        col = WHITE if i % 2 == 0 else BLUE
        b += path(f'M{x},126 H{x + 100} V134 Q{x + 75},176 {x + 50},166 Q{x + 25},176 {x},134 Z', col)
    b += line('M-10,128 H1210', OUT, 4)
    for i in range(13):
        x = i * 100 - 10
        b += line(f'M{x + 100},130 V134 Q{x + 75},176 {x + 50},166 Q{x + 25},176 {x},134', OUT, 4)
    # A little fish sign hung at the awning's left end (the penguin stands at the right end).
    for cx in (90,):
        b += line(f'M{cx - 20},164 V172 M{cx + 20},164 V172', OUT, 3)
        b += rrect_vol(cx - 40, 170, 80, 30, 12, YELLOW)
        b += ell(cx - 4, 185, 19, 9, ORANGE, OUT, 3) + path(f'M{cx + 13},185 L{cx + 27},176 L{cx + 27},194 Z', ORANGE, OUT, 3)
        b += circ(cx - 13, 183, 2.5, OUT, None, 0)
    # The tank: a thick blue frame round the water.
    b += rect(14, 206, w - 28, 446, 30, DBLUE, OUT, 4)
    b += rect(30, 222, w - 60, 414, 20, 'url(#water)', OUT, 4)
    # Far water: soft darker hills at the back.
    b += path('M34,560 Q170,500 330,548 Q520,480 700,540 Q900,486 1166,546 V632 H34 Z', mix(WATER_BOTTOM, DBLUE, 0.22), None, 0)
    # Seaweed, coral and rocks on the sand.
    b += frond(90, 612, 210, 10, 30, GREEN) + frond(132, 612, 150, -14, 26, DGREEN)
    b += frond(1080, 612, 190, -8, 30, GREEN) + frond(1120, 612, 130, 12, 24, DGREEN)
    b += frond(640, 612, 120, 6, 24, DGREEN)
    b += coral(300, 606, 1.0, CORAL) + coral(900, 606, 0.8, PURPLE)
    b += rock(470, 610, 62, 42, mix(PURPLE, WALL, 0.45)) + rock(760, 612, 46, 30, mix(BLUE, WALL, 0.4))
    b += rock(200, 614, 40, 26, mix(PURPLE, WALL, 0.55))
    # The sand.
    b += path('M32,600 Q160,584 300,598 Q450,612 600,596 Q760,582 900,598 Q1040,610 1168,594 V634 H32 Z', FLOOR, None, 0)
    b += path('M32,620 Q300,610 600,622 Q900,630 1168,616 V634 H32 Z', dark(FLOOR, 0.12), None, 0)
    for x, y in [(120, 614), (260, 622), (420, 608), (560, 624), (690, 610), (840, 620), (980, 612), (1100, 624)]:
        b += circ(x, y, 3.5, dark(FLOOR, 0.25), None, 0)
    b += line('M32,600 Q160,584 300,598 Q450,612 600,596 Q760,582 900,598 Q1040,610 1168,594', OUT, 4)
    # A starfish and a shell on the sand.
    b += path(star_d(560, 612, 18, 8), ORANGE, OUT, 3)
    b += path('M1000,620 Q1000,598 1016,598 Q1032,598 1032,620 Z', PINK, OUT, 3)
    b += line('M1016,600 V619 M1007,603 L1010,619 M1025,603 L1022,619', dark(PINK), 2)
    # The water's surface: a lighter wavy band at the top.
    b += path('M30,242 Q90,232 150,242 T270,242 T390,242 T510,242 T630,242 T750,242 T870,242 T990,242 T1110,242 T1170,242 V222 H30 Z',
              light(WATER_TOP, 0.5), None, 0)
    b += rect(30, 222, w - 60, 414, 20, 'none', OUT, 4)
    # The frame's own shading: a light stripe on top, a bolt at each corner.
    b += line('M50,212 H1150', light(DBLUE, 0.45), 5, 0.9)
    for x, y in [(24, 216), (1176, 216), (24, 642), (1176, 642)]:
        b += circ(x, y, 6, light(DBLUE, 0.5), OUT, 3)
    save(DIR, 'counter-background.svg', w, h, b, defs=defs)


def water_light():
    w, h = 1260, 420
    b = ''
    for i, x in enumerate(range(40, w, 150)):
        lean = 60 if i % 2 else 40
        top_w, bottom_w = 34 + (i % 3) * 10, 90 + (i % 2) * 40
        d = f'M{x},34 L{x + top_w},34 L{x + top_w + lean + bottom_w},{h - 40} L{x + lean},{h - 40} Z'
        b += path(d, WHITE, None, 0, 0.16)
    # Sparkles of light near the surface.
    for x, y in [(120, 70), (380, 58), (610, 80), (860, 62), (1110, 76)]:
        b += ell(x, y, 26, 5, WHITE, None, 0, 0.45)
    save(DIR, 'water-light.svg', w, h, b)


def tank_glass():
    w, h = 1140, 400
    b = ''
    for x in (90, 620):
        b += path(f'M{x},12 L{x + 60},12 L{x - 60},{h - 12} L{x - 120},{h - 12} Z', WHITE, None, 0, 0.14)
        b += path(f'M{x + 90},12 L{x + 110},12 L{x - 10},{h - 12} L{x - 30},{h - 12} Z', WHITE, None, 0, 0.12)
    b += line(f'M30,24 Q24,24 24,36 V110', WHITE, 6, 0.55)
    save(DIR, 'tank-glass.svg', w, h, b)


def counter_front():
    w, h = 1200, 160
    b = rect(-4, 14, w + 8, h, 0, mix(WOOD, WALL, 0.2), OUT, 4)
    # Planks.
    for x in range(0, w, 150):
        b += line(f'M{x},44 V{h}', dark(WOOD, 0.18), 3)
    for x in range(75, w, 150):
        b += line(f'M{x - 20},{90 + (x // 150) % 2 * 24} Q{x},{86 + (x // 150) % 2 * 24} {x + 20},{90 + (x // 150) % 2 * 24}', dark(WOOD, 0.12), 3)
    # The counter top: a light ledge with its front edge.
    b += rrect_vol(-6, 0, w + 12, 44, 14, mix(WOOD, WHITE, 0.35))
    b += line(f'M0,{h - 10} H{w}', dark(WOOD, 0.25), 6)
    # A fishmonger's front: a soft lifebuoy on its peg at the left, and two starfish and a shell stuck
    # to the planks, kept pale so the net and the packet stand out.
    b += lifebuoy(170, 98, 44, 17)
    b += round_star(760, 100, 20, 10, fill=mix(ORANGE, WALL, 0.35), sw=3, rot=-80)
    b += round_star(808, 126, 13, 6.5, fill=mix(PINK, WALL, 0.3), sw=3, rot=-100)
    b += shell(330, 114, 18)
    save(DIR, 'counter-front.svg', w, h, b)


def lifebuoy(cx, cy, r, band):
    """A ring buoy on a peg, in four soft red and white quarters."""
    b = fat_line(f'M{f(cx)},{f(cy - r - 12)} V{f(cy - r + 4)}', 8, dark(WOOD, 0.2))
    b += circ(cx, cy - r - 14, 6, dark(WOOD, 0.1), OUT, 3)
    ring = mix(RED, WALL, 0.3)
    mid = r - band / 2
    b += circ(cx, cy, mid, 'none', OUT, band + 8)
    for k in range(4):
        a0, a1 = math.radians(k * 90 - 45), math.radians(k * 90 + 45)
        arc = (f'M{f(cx + math.cos(a0) * mid)},{f(cy + math.sin(a0) * mid)} '
               f'A{f(mid)},{f(mid)} 0 0 1 {f(cx + math.cos(a1) * mid)},{f(cy + math.sin(a1) * mid)}')
        b += f'<path d="{arc}" fill="none" stroke="{ring if k % 2 == 0 else WHITE}" stroke-width="{f(band)}"/>'
    # A shine along its upper left.
    b += f'<path d="M{f(cx - mid * 0.85)},{f(cy - mid * 0.5)} A{f(mid)},{f(mid)} 0 0 1 {f(cx - mid * 0.2)},{f(cy - mid * 0.98)}" fill="none" stroke="{WHITE}" stroke-width="4" stroke-linecap="round" opacity="0.7"/>'
    return b


def shell(cx, cy, r):
    """A small scallop shell, its ribs fanning from the hinge."""
    d = f'M{f(cx - r)},{f(cy)} Q{f(cx - r)},{f(cy - r * 1.1)} {f(cx)},{f(cy - r * 1.1)} Q{f(cx + r)},{f(cy - r * 1.1)} {f(cx + r)},{f(cy)} L{f(cx + 4)},{f(cy + r * 0.55)} H{f(cx - 4)} Z'
    b = path(d, mix(PINK, WALL, 0.45), OUT, 3)
    for k in (-0.55, 0, 0.55):
        b += line(f'M{f(cx + k * 3)},{f(cy + r * 0.45)} L{f(cx + k * r * 0.85)},{f(cy - r * 0.85)}', dark(mix(PINK, WALL, 0.45), 0.15), 2.5)
    return b


# ---- the fish ----------------------------------------------------------------------------------

FISH = {
    #          body         shade?  fin           size         kind
    'clown': dict(body=ORANGE, fin=ORANGE, w=130, h=86, kind='clown'),
    'tang': dict(body=BLUE, fin=YELLOW, w=136, h=92, kind='tang'),
    'puffer': dict(body=YELLOW, fin=ORANGE, w=118, h=104, kind='puffer'),
    'stripe': dict(body=GREEN, fin=DGREEN, w=142, h=80, kind='stripe'),
    'snapper': dict(body=PINK, fin=RED, w=136, h=90, kind='snapper'),
    'angel': dict(body=PURPLE, fin=YELLOW, w=120, h=124, kind='angel'),
}


def curve_points(d, n=8):
    """Points along a path of M, L, H, V, Q and Z commands (the ones the fish are drawn with), for hull()."""
    pts, at = [], (0.0, 0.0)
    for cmd, args in re.findall(r'([MLHVQZ])([^MLHVQZ]*)', d):
        v = [float(x) for x in re.findall(r'-?[0-9.]+', args)]
        if cmd in 'ML':
            at = (v[0], v[1])
            pts.append(at)
        elif cmd == 'H':
            at = (v[0], at[1])
            pts.append(at)
        elif cmd == 'V':
            at = (at[0], v[0])
            pts.append(at)
        elif cmd == 'Q':
            (cx, cy), end = (v[0], v[1]), (v[2], v[3])
            for k in range(1, n + 1):
                t = k / n
                pts.append(((1 - t) ** 2 * at[0] + 2 * t * (1 - t) * cx + t * t * end[0],
                            (1 - t) ** 2 * at[1] + 2 * t * (1 - t) * cy + t * t * end[1]))
            at = end
    return pts


def fish(name, happy):
    p = FISH[name]
    w, h, kind = p['w'], p['h'], p['kind']
    cx, cy = w * 0.44, h * 0.5
    rx, ry = w * 0.32, h * (0.4 if kind == 'puffer' else 0.33 if kind != 'angel' else 0.3)
    body, fin = p['body'], p['fin']
    b = ''
    # Tail on the right (the fish faces left).
    tx = cx + rx - 4
    if kind == 'angel':
        tail = f'M{f(tx)},{f(cy)} L{f(w - 6)},{f(cy - h * 0.2)} Q{f(w - 14)},{f(cy)} {f(w - 6)},{f(cy + h * 0.2)} Z'
    else:
        tail = f'M{f(tx)},{f(cy)} Q{f(w - 10)},{f(cy - h * 0.42)} {f(w - 4)},{f(cy - h * 0.3)} Q{f(w - 18)},{f(cy)} {f(w - 4)},{f(cy + h * 0.3)} Q{f(w - 10)},{f(cy + h * 0.42)} {f(tx)},{f(cy)} Z'
    b += vol(lambda fi, s, sw: path(tail, fi, s, sw), fin, tx + 10, cy - 10, 0.86)
    # The outline of the whole fish, so the game can tell how big it is drawn (it fits a caught fish
    # into the net's hoop).
    edge = curve_points(tail) + ring_points(cx, cy, rx, ry, 32)
    # Fins on the back and the belly.
    if kind == 'angel':
        top = f'M{f(cx - rx * 0.5)},{f(cy - ry * 0.8)} Q{f(cx + rx * 0.2)},{f(4)} {f(cx + rx * 0.9)},{f(6)} Q{f(cx + rx * 0.7)},{f(cy - ry * 0.6)} {f(cx + rx * 0.6)},{f(cy - ry * 0.5)} Z'
        bot = f'M{f(cx - rx * 0.5)},{f(cy + ry * 0.8)} Q{f(cx + rx * 0.2)},{f(h - 4)} {f(cx + rx * 0.9)},{f(h - 6)} Q{f(cx + rx * 0.7)},{f(cy + ry * 0.6)} {f(cx + rx * 0.6)},{f(cy + ry * 0.5)} Z'
        b += path(top, fin) + path(bot, fin)
        edge += curve_points(top) + curve_points(bot)
    elif kind == 'puffer':
        for a in range(0, 360, 30):
            r = math.radians(a)
            x1, y1 = cx + math.cos(r) * rx * 0.98, cy + math.sin(r) * ry * 0.98
            x2, y2 = cx + math.cos(r) * (rx + 9), cy + math.sin(r) * (ry + 9)
            if a in (0, 330, 30):
                continue
            spike = f'M{f(x1 - math.sin(r) * 6)},{f(y1 + math.cos(r) * 6)} L{f(x2)},{f(y2)} L{f(x1 + math.sin(r) * 6)},{f(y1 - math.cos(r) * 6)} Z'
            b += path(spike, light(body, 0.3), OUT, 3)
            edge += curve_points(spike)
    else:
        peak = 6 if kind != 'snapper' else 2
        top = f'M{f(cx - rx * 0.45)},{f(cy - ry * 0.85)} Q{f(cx - rx * 0.1)},{f(peak)} {f(cx + rx * 0.55)},{f(peak + 8)} Q{f(cx + rx * 0.7)},{f(cy - ry * 0.6)} {f(cx + rx * 0.6)},{f(cy - ry * 0.7)} Z'
        b += vol(lambda fi, s, sw: path(top, fi, s, sw), fin, cx, peak + 14, 0.86)
        bot = f'M{f(cx)},{f(cy + ry * 0.85)} Q{f(cx + rx * 0.3)},{f(h - 4)} {f(cx + rx * 0.6)},{f(h - 8)} Q{f(cx + rx * 0.6)},{f(cy + ry * 0.8)} {f(cx + rx * 0.5)},{f(cy + ry * 0.7)} Z'
        b += path(bot, fin)
        edge += curve_points(top) + curve_points(bot)
    # The body with soft volume.
    hi = ell(cx - rx * 0.3, cy - ry * 0.5, rx * 0.34, ry * 0.14, light(body, 0.6), None, 0, rot=-8)
    b += vol(lambda fi, s, sw: ell(cx, cy, rx, ry, fi, s, sw), body, cx - rx * 0.3, cy - ry * 0.4, 0.84, hi=hi)
    # Markings, kept inside the body.
    if kind == 'clown':
        for bx, bw in ((cx - rx * 0.42, 14), (cx + rx * 0.35, 13)):
            hh = ry * math.sqrt(max(0.0, 1 - ((bx - cx) / rx) ** 2)) - 2
            b += rect(bx - bw / 2, cy - hh, bw, 2 * hh, bw / 2, WHITE, OUT, 3)
    elif kind == 'tang':
        b += path(f'M{f(cx - rx * 0.2)},{f(cy - ry * 0.1)} Q{f(cx + rx * 0.3)},{f(cy - ry * 0.75)} {f(cx + rx * 0.8)},{f(cy - ry * 0.1)} '
                  f'Q{f(cx + rx * 0.3)},{f(cy + ry * 0.2)} {f(cx - rx * 0.2)},{f(cy - ry * 0.1)} Z', DBLUE, None, 0)
    elif kind == 'stripe':
        for k in (-0.35, 0.15):
            b += line(f'M{f(cx - rx * 0.55)},{f(cy + ry * k)} Q{f(cx + rx * 0.1)},{f(cy + ry * (k - 0.15))} {f(cx + rx * 0.85)},{f(cy + ry * k)}', DGREEN, 6)
    elif kind == 'snapper':
        b += path(f'M{f(cx - rx * 0.8)},{f(cy + ry * 0.3)} Q{f(cx)},{f(cy + ry * 0.7)} {f(cx + rx * 0.8)},{f(cy + ry * 0.3)} '
                  f'Q{f(cx)},{f(cy + ry * 0.95)} {f(cx - rx * 0.8)},{f(cy + ry * 0.3)} Z', light(body, 0.6), None, 0)
    elif kind == 'angel':
        for k in (-0.2, 0.25):
            x = cx + rx * k
            hh = ry * math.sqrt(max(0.0, 1 - (k) ** 2)) - 3
            b += line(f'M{f(x)},{f(cy - hh)} V{f(cy + hh)}', YELLOW, 7)
    elif kind == 'puffer':
        for x, y in [(cx + 6, cy - 14), (cx + 22, cy + 2), (cx + 4, cy + 14), (cx + 30, cy - 18), (cx + 20, cy + 20)]:
            b += circ(x, y, 3.5, ORANGE, None, 0)
    b += ell(cx, cy, rx, ry, 'none', OUT, 4)
    # The side fin: a small petal behind the gill, in the fins' colour.
    px, py = cx - rx * 0.05, cy + ry * 0.2
    petal = f'M{f(px)},{f(py)} Q{f(px + 18)},{f(py - 12)} {f(px + 26)},{f(py + 4)} Q{f(px + 14)},{f(py + 14)} {f(px)},{f(py)} Z'
    b += path(petal, light(fin, 0.15), OUT, 3)
    edge += curve_points(petal)
    # The face on the left.
    ex, ey = cx - rx * 0.55, cy - ry * 0.22
    if happy:
        b += line(f'M{f(ex - 8)},{f(ey + 2)} Q{f(ex)},{f(ey - 9)} {f(ex + 8)},{f(ey + 2)}', OUT, 4)
        b += path(f'M{f(cx - rx * 0.98)},{f(cy + ry * 0.05)} Q{f(cx - rx * 0.75)},{f(cy + ry * 0.5)} {f(cx - rx * 0.55)},{f(cy + ry * 0.12)} Z', dark(RED, 0.2), OUT, 3)
    else:
        b += circ(ex, ey, 10, WHITE, OUT, 3) + eye(ex - 1, ey + 1, 5)
        b += line(f'M{f(cx - rx * 0.96)},{f(cy + ry * 0.18)} Q{f(cx - rx * 0.82)},{f(cy + ry * 0.34)} {f(cx - rx * 0.68)},{f(cy + ry * 0.22)}', OUT, 3)
    b += ell(ex + 8, ey + 15, 7, 4, PINK, None, 0, op=0.85)
    # Pushed out by half the outline's width, and a little for the anti-aliased edge.
    save(DIR, f'fish-{name}{"-caught" if happy else ""}.svg', w, h, b, outline=hull(edge, pad=3))


# ---- the net -----------------------------------------------------------------------------------

# The hoop's radius and its rim's half width (at rest, the hoop's centre is 3.19 below the view's middle,
# so its rim just stays inside the view's bottom edge): a caught fish is drawn small enough to lie inside the
# rim (the game's FishingScene.HoopInside, in world units, is (HOOP_R - HOOP_RIM) / 100).
HOOP_R, HOOP_RIM = 74, 8


def net():
    w, h = 284, 212
    cx, cy, r = 90, 124, HOOP_R
    b = ''
    # The handle: wood from the hoop's rim up to the right, a red grip at its end.
    a = math.radians(-35)
    sx, sy = cx + math.cos(a) * r, cy + math.sin(a) * r
    ex, ey = sx + 112, sy - 62
    b += fat_line(f'M{f(sx)},{f(sy)} L{f(ex)},{f(ey)}', 14, WOOD)
    b += line(f'M{f(sx + 4)},{f(sy - 6)} L{f(ex - 20)},{f(ey + 10)}', light(WOOD, 0.4), 4, 0.9)
    gx, gy = ex - (ex - sx) * 0.22, ey - (ey - sy) * 0.22
    b += fat_line(f'M{f(gx)},{f(gy)} L{f(ex + 4)},{f(ey - 3)}', 20, RED)
    b += line(f'M{f(gx + 3)},{f(gy - 6)} L{f(ex)},{f(ey - 8)}', light(RED, 0.5), 4, 0.9)
    # The mesh: see-through, an open diamond grid inside the hoop, light enough that a fish in the
    # net stays in plain sight behind it.
    b += circ(cx, cy, r, WHITE, None, 0, 0.08)
    mesh = ''
    for k in range(-4, 5):
        off = k * 30
        for sign in (1, -1):
            # Chords at +-45 degrees: points on the line x - sign*y = off through the centre.
            d2 = r * r - (off * off) / 2
            if d2 <= 0:
                continue
            half = math.sqrt(d2)
            mx, my = cx + off / 2, cy - sign * off / 2
            ux, uy = 1 / math.sqrt(2), sign / math.sqrt(2)
            mesh += f'M{f(mx - ux * half)},{f(my - uy * half)} L{f(mx + ux * half)},{f(my + uy * half)} '
    b += line(mesh, WHITE, 2.5, 0.55)
    # The hoop: a chunky blue ring.
    b += circ(cx, cy, r, 'none', OUT, 2 * HOOP_RIM) + circ(cx, cy, r, 'none', BLUE, HOOP_RIM)
    b += path(f'M{f(cx - r * 0.7)},{f(cy - r * 0.7)} A{r},{r} 0 0 1 {f(cx + r * 0.2)},{f(cy - r)}', 'none', light(BLUE, 0.6), 3)
    # The pivot is the hoop's centre (fractions from the left and from the bottom).
    save(DIR, 'net.svg', w, h, b, pivot=(cx / w, 1 - cy / h))


# ---- the customer and the bubble ----------------------------------------------------------------

def penguin():
    """The penguin customer as a rig, one part a file, all in one 160 x 180 box so the parts lie over
    each other at the same place: the body (feet, belly, scarf), two flippers that turn at the
    shoulder, and faces laid over the head: normal, happy (laughing eyes, open beak) and wow (round
    eyes, a round open beak) for a fish that was not the one it asked for."""
    w, h = 160, 180
    b = ''
    b += ell(58, 170, 20, 8, ORANGE, OUT, 3) + ell(102, 170, 20, 8, ORANGE, OUT, 3)
    body = lambda fi, s, sw: ell(80, 104, 52, 66, fi, s, sw)
    b += vol(body, NAVY, 60, 70, 0.86, hi=ell(56, 58, 14, 8, light(NAVY, 0.4), None, 0, rot=-20))
    b += ell(80, 118, 36, 50, WHITE, OUT, 3)
    b += ell(80, 130, 30, 34, mix(WHITE, SKY, 0.4), None, 0, 0.7)
    # A red scarf.
    b += path('M40,84 Q80,100 120,84 L122,98 Q80,116 38,98 Z', RED, OUT, 3)
    b += path('M96,100 L110,134 L94,132 L86,104 Z', RED, OUT, 3)
    b += ell(80, 56, 34, 26, WHITE, None, 0)
    save(DIR, 'penguin.svg', w, h, b)
    # The flippers, each turning about its shoulder (the pivot).
    for side, sx in (('left', -1), ('right', 1)):
        x0 = 80 + sx * 48
        d = f'M{x0},{80} Q{x0 + sx * 26},{110} {x0 + sx * 16},{142} Q{x0 - sx * 2},{126} {x0 - sx * 8},{100} Z'
        o = vol(lambda fi, st_, sw: path(d, fi, st_, sw), NAVY, x0 + sx * 6, 100, 0.86)
        save(DIR, f'penguin-flipper-{side}.svg', w, h, o, pivot=(round(x0 / w, 4), round((h - 84) / h, 4)))
    faces = {
        'normal': face(80, 54, 26, mouth='flat', cheeks=True) + path('M70,62 Q80,56 90,62 Q80,76 70,62 Z', ORANGE, OUT, 3),
        'happy': (line('M58,52 Q65,42 72,52 M88,52 Q95,42 102,52', OUT, 4.5)
                  + ell(55, 63, 6, 4, PINK, None, 0, op=0.85) + ell(105, 63, 6, 4, PINK, None, 0, op=0.85)
                  + path('M68,60 Q80,54 92,60 Q80,66 68,60 Z', ORANGE, OUT, 3)
                  + path('M70,64 Q80,68 90,64 Q80,80 70,64 Z', mix(ORANGE, RED, 0.35), OUT, 3)),
        'wow': (ell(66, 50, 7, 9, WHITE, OUT, 3) + ell(94, 50, 7, 9, WHITE, OUT, 3)
                + circ(66, 51, 4, OUT, None, 0) + circ(94, 51, 4, OUT, None, 0)
                + circ(67.5, 49, 1.5, WHITE, None, 0) + circ(95.5, 49, 1.5, WHITE, None, 0)
                + line('M58,36 Q66,32 73,36 M87,36 Q94,32 102,36', OUT, 3)
                + ell(55, 63, 6, 4, PINK, None, 0, op=0.85) + ell(105, 63, 6, 4, PINK, None, 0, op=0.85)
                + path('M70,60 Q80,55 90,60 Q80,64 70,60 Z', ORANGE, OUT, 3)
                + ell(80, 68, 7, 8, mix(ORANGE, RED, 0.45), OUT, 3)),
    }
    for k, o in faces.items():
        save(DIR, f'penguin-face-{k}.svg', w, h, o)


def bubble_part(outline, x0, y0, x1, y1, r):
    """A soft white bubble: a pale shadow, the white face with a shine line, the outline on top."""
    inner = f'M{x0 + r},{y0 + 4} H{x1 - r} Q{x1 - 4},{y0 + 4} {x1 - 4},{y0 + r} V{y1 - r} Q{x1 - 4},{y1 - 12} {x1 - r},{y1 - 12} H{x0 + r} Q{x0 + 4},{y1 - 12} {x0 + 4},{y1 - r} V{y0 + r} Q{x0 + 4},{y0 + 4} {x0 + r},{y0 + 4} Z'
    b = path(outline, mix(WHITE, SKY, 0.25), None, 0)
    b += path(inner, WHITE, None, 0)
    b += line(f'M{x0 + r},{y0 + 14} H{x1 - r - 6}', light(SKY, 0.3), 5, 0.9)
    return b + path(outline, 'none', OUT, 4)


def speech_bubble():
    """The customer's bubble for one wished fish, its tail pointing right, at the penguin beside it
    (the view box runs 20 px past the body on the right for the tail)."""
    d = 'M44,10 H146 Q182,10 182,46 V62 L206,80 L182,92 V96 Q182,132 146,132 H44 Q8,132 8,96 V46 Q8,10 44,10 Z'
    save(DIR, 'speech-bubble.svg', 210, 160, bubble_part(d, 8, 10, 182, 132, 36))


def speech_bubble_more():
    """The bubble for two wished fish: one whole, wider bubble drawn over the one-fish bubble, so there
    is no seam between two parts. Its right end and tail lie exactly over the one-fish bubble's."""
    d = 'M44,10 H285 Q321,10 321,46 V62 L345,80 L321,92 V96 Q321,132 285,132 H44 Q8,132 8,96 V46 Q8,10 44,10 Z'
    save(DIR, 'speech-bubble-more.svg', 360, 160, bubble_part(d, 8, 10, 321, 132, 36))


# ---- the packet --------------------------------------------------------------------------------

# Low in the packet, so that where a cart takes its purchase the packet stands with the fish over the rim.
PACKET_PIVOT = (0.5, 0.2)


def packet():
    w, h = 220, 150
    b = ''
    # The back of the paper tray, a blue wave band along its top edge.
    back = 'M14,30 Q14,14 30,14 H190 Q206,14 206,30 V126 Q206,140 192,140 H28 Q14,140 14,126 Z'
    b += vol(lambda fi, s, sw: path(back, fi, s, sw), mix(WHITE, SKY, 0.35), 40, 20, 0.9)
    b += path('M18,34 Q45,24 72,34 T126,34 T180,34 T204,32 V44 Q180,54 154,44 T100,44 T46,44 T18,44 Z', light(BLUE, 0.35), None, 0)
    b += path(back, 'none', OUT, 4)
    # A bed of crushed ice for the fish to lie on.
    for x in range(34, 196, 22):
        b += ell(x, 96 - (x // 22) % 2 * 5, 14, 9, WHITE, mix(SKY, BLUE, 0.3), 2.5)
    save(DIR, 'packet.svg', w, h, b, pivot=PACKET_PIVOT)


def packet_front():
    w, h = 220, 150
    front = 'M6,84 Q110,100 214,84 L206,130 Q204,146 188,146 H32 Q16,146 14,130 Z'
    b = vol(lambda fi, s, sw: path(front, fi, s, sw), mix(WHITE, WALL, 0.3), 40, 92, 0.9, shade=mix(WALL, FLOOR, 0.6))
    b += line('M24,98 Q110,110 196,98', light(BLUE, 0.25), 6, 0.9)
    # The shop's sticker: a little blue fish in a yellow ring.
    b += circ(110, 122, 18, YELLOW, OUT, 3)
    b += ell(106, 122, 9, 6, BLUE, OUT, 2.5) + path('M114,122 L122,116 L122,128 Z', BLUE, OUT, 2.5)
    save(DIR, 'packet-front.svg', w, h, b, pivot=PACKET_PIVOT)


# ---- the cross-promotion panel -------------------------------------------------------------------

def popup_panel():
    w, h = 840, 600
    b = rect(10, 14, w - 20, h - 20, 44, dark(DBLUE), None, 0)
    b += rect(10, 10, w - 20, h - 28, 44, DBLUE, None, 0)
    b += rect(30, 30, w - 60, h - 72, 30, WALL, OUT, 4)
    b += rect(10, 10, w - 20, h - 20, 44, 'none', OUT, 4)
    b += line('M60,20 H780', light(DBLUE, 0.45), 6, 0.9)
    # Bubbles and a wave along the bottom of the card, round the install button.
    seg = (808 - 32) / 6
    wave = 'M32,470 ' + ' '.join(f'Q{f(32 + seg * (i + 0.5))},{450 if i % 2 == 0 else 490} {f(32 + seg * (i + 1))},470' for i in range(6))
    b += path(wave + ' V530 Q808,556 782,556 H58 Q32,556 32,530 Z', light(SKY, 0.1), None, 0)
    for x, y, r in [(70, 80, 12), (96, 112, 7), (770, 90, 10), (748, 120, 6), (90, 430, 8), (752, 436, 9)]:
        b += circ(x, y, r, light(SKY, 0.3), mix(SKY, BLUE, 0.45), 3)
    save(DIR, 'popup-panel.svg', w, h, b)


def popup_frame():
    w, h = 640, 380
    outer = 'M20,4 H620 Q636,4 636,20 V360 Q636,376 620,376 H20 Q4,376 4,360 V20 Q4,4 20,4 Z'
    inner = 'M30,20 H610 Q620,20 620,30 V350 Q620,360 610,360 H30 Q20,360 20,350 V30 Q20,20 30,20 Z'
    b = f'<path d="{outer} {inner}" fill="{ORANGE}" fill-rule="evenodd" stroke="{OUT}" stroke-width="4" stroke-linejoin="round"/>'
    b += line('M24,10 H612', light(ORANGE, 0.5), 4, 0.9)
    for x, y in [(12, 12), (628, 12), (12, 368), (628, 368)]:
        b += circ(x, y, 7, YELLOW, OUT, 3)
    save(DIR, 'popup-frame.svg', w, h, b)


def install_button():
    w, h = 260, 104
    b = rrect_vol(6, 6, w - 12, h - 12, 40, GREEN)
    # A big white arrow down into an open tray: "get it". Its tip stops short of the tray's floor.
    cx = w / 2
    arrow = f'M{f(cx - 14)},18 H{f(cx + 14)} V42 H{f(cx + 30)} L{f(cx)},67 L{f(cx - 30)},42 H{f(cx - 14)} Z'
    b += path(arrow, WHITE, OUT, 4)
    b += fat_line(f'M{f(cx - 48)},60 V80 H{f(cx + 48)} V60', 8, WHITE)
    b += path(star_d(40, 50, 14, 6), YELLOW, OUT, 3) + path(star_d(w - 40, 50, 14, 6), YELLOW, OUT, 3)
    save(DIR, 'install-button.svg', w, h, b)


if __name__ == '__main__':
    counter_background()
    water_light()
    tank_glass()
    counter_front()
    for name in FISH:
        fish(name, False)
        fish(name, True)
    net()
    penguin()
    speech_bubble()
    speech_bubble_more()
    packet()
    packet_front()
    popup_panel()
    popup_frame()
    install_button()
