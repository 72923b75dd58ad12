"""The nine counter sign pictures, drawn once in a 120 x 120 box (centre 60,60).
The same shapes are placed on the counters' signs and saved as the list icons."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *


def plate(col):
    o = circ(60, 62, 54, dark(col, 0.18), None, 0)
    o += circ(60, 59, 53, col, None, 0)
    o += circ(60, 60, 46, light(col, 0.35), None, 0)
    o += line('M28,36 A40,40 0 0 1 52,20', WHITE, 6, 0.8)
    o += circ(60, 60, 54, 'none')
    return o


def apple(cx, cy, r, col=RED):
    o = path(f'M{cx},{cy - r * 0.75} C{cx - r * 0.05},{cy - r * 1.0} {cx - r * 0.1},{cy - r * 1.3} {cx - r * 0.3},{cy - r * 1.45}',
             'none', OUT, 4)
    body = (f'M{f(cx)},{f(cy - r * 0.7)} C{f(cx + r * 0.5)},{f(cy - r * 1.15)} {f(cx + r * 1.1)},{f(cy - r * 0.8)} '
            f'{f(cx + r * 1.05)},{f(cy)} C{f(cx + r)},{f(cy + r * 0.8)} {f(cx + r * 0.45)},{f(cy + r * 1.05)} {f(cx)},{f(cy + r * 0.9)} '
            f'C{f(cx - r * 0.45)},{f(cy + r * 1.05)} {f(cx - r)},{f(cy + r * 0.8)} {f(cx - r * 1.05)},{f(cy)} '
            f'C{f(cx - r * 1.1)},{f(cy - r * 0.8)} {f(cx - r * 0.5)},{f(cy - r * 1.15)} {f(cx)},{f(cy - r * 0.7)} Z')
    o += vol(lambda fi, s, w: path(body, fi, s, w), col, cx - r * 0.5, cy - r * 0.6, 0.84,
             hi=ell(cx - r * 0.5, cy - r * 0.25, r * 0.18, r * 0.3, light(col, 0.6), None, 0, rot=20))
    o += path(f'M{f(cx + r * 0.05)},{f(cy - r * 0.85)} C{f(cx + r * 0.3)},{f(cy - r * 1.5)} {f(cx + r * 0.9)},{f(cy - r * 1.45)} '
              f'{f(cx + r * 1.0)},{f(cy - r * 1.25)} C{f(cx + r * 0.7)},{f(cy - r * 0.8)} {f(cx + r * 0.3)},{f(cy - r * 0.8)} {f(cx + r * 0.05)},{f(cy - r * 0.85)} Z',
              GREEN, OUT, 3.5)
    return o


def carrot(x1, y1, x2, y2, w):
    """Carrot from top (x1,y1) to tip (x2,y2)."""
    import math
    dx, dy = x2 - x1, y2 - y1
    L = math.hypot(dx, dy)
    ang = math.degrees(math.atan2(dy, dx)) - 90
    h = w / 2
    body = f'M{-h},0 C{-h},{L * 0.35} {-h * 0.3},{L * 0.85} 0,{L} C{h * 0.3},{L * 0.85} {h},{L * 0.35} {h},0 C{h * 0.5},{-h * 0.35} {-h * 0.5},{-h * 0.35} {-h},0 Z'
    o = path(f'M0,0 C{-h * 1.2},{-h * 1.6} {-h * 1.6},{-h * 2.4} {-h * 1.1},{-h * 2.8} C{-h * 0.4},{-h * 2.2} {-h * 0.1},{-h * 1.2} 0,0 Z', DGREEN, OUT, 3.5)
    o += path(f'M0,0 C{h * 1.2},{-h * 1.6} {h * 1.6},{-h * 2.4} {h * 1.1},{-h * 2.8} C{h * 0.4},{-h * 2.2} {h * 0.1},{-h * 1.2} 0,0 Z', GREEN, OUT, 3.5)
    o += path(f'M0,0 C{-h * 0.3},{-h * 1.5} {-h * 0.1},{-h * 2.6} 0,{-h * 3.1} C{h * 0.3},{-h * 2.5} {h * 0.3},{-h * 1.4} 0,0 Z', GREEN, OUT, 3.5)
    o += vol(lambda fi, s, ww: path(body, fi, s, ww), ORANGE, -h * 0.6, 0, 0.8)
    o += line(f'M{-h * 0.55},{L * 0.3} h{h * 0.5} M{h * 0.15},{L * 0.5} h{h * 0.45} M{-h * 0.35},{L * 0.68} h{h * 0.4}', dark(ORANGE, 0.35), 3)
    return g(o, f'translate({f(x1)} {f(y1)}) rotate({f(ang)})')


def icon_veg():
    return carrot(72, 46, 98, 96, 24) + apple(48, 68, 24)


def lolly(cx, cy, r, stick_len, c1=PINK, c2=WHITE, sw=4):
    o = rect(cx - 4, cy, 8, stick_len, 4, WHITE, OUT, sw)
    o += circ(cx, cy, r, c1, OUT, sw)
    sp = f'M{cx},{cy} m0,{-r * 0.15} a{r * 0.15},{r * 0.15} 0 1 1 {-r * 0.01},0 a{r * 0.35},{r * 0.35} 0 1 0 {r * 0.5},{r * 0.1} a{r * 0.6},{r * 0.6} 0 1 0 {-r * 0.85},{-r * 0.55}'
    o += line(f'M{f(cx)},{f(cy)} ' + spiral(cx, cy, r * 0.82), c2, r * 0.2)
    o += circ(cx, cy, r, 'none', OUT, sw)
    o += ell(cx - r * 0.45, cy - r * 0.5, r * 0.18, r * 0.11, WHITE, None, 0, 0.8, rot=-35)
    return o


def spiral(cx, cy, rmax, turns=2.3):
    import math
    pts = []
    n = 60
    for i in range(1, n + 1):
        t = i / n
        a = t * turns * 2 * math.pi
        r = rmax * t
        pts.append(f'{f(cx + r * math.cos(a))},{f(cy + r * math.sin(a))}')
    return 'L' + ' L'.join(pts)


def wrapped_candy(cx, cy, s, col=YELLOW, rot=0):
    o = path(f'M{-s * 0.5},0 L{-s * 1.05},{-s * 0.42} L{-s * 1.05},{s * 0.42} Z', dark(col, 0.1))
    o += path(f'M{s * 0.5},0 L{s * 1.05},{-s * 0.42} L{s * 1.05},{s * 0.42} Z', dark(col, 0.1))
    o += vol(lambda fi, st_, w: ell(0, 0, s * 0.62, s * 0.48, fi, st_, w), col, -s * 0.3, -s * 0.3, 0.84,
             hi=ell(-s * 0.2, -s * 0.2, s * 0.2, s * 0.1, light(col, 0.6), None, 0))
    o += line(f'M{-s * 0.2},{-s * 0.42} Q0,0 {-s * 0.2},{s * 0.42} M{s * 0.15},{-s * 0.44} Q{s * 0.35},0 {s * 0.15},{s * 0.44}', dark(col, 0.3), 2.5)
    return g(o, f'translate({f(cx)} {f(cy)}) rotate({f(rot)})')


def icon_candy():
    return wrapped_candy(84, 86, 16, GREEN, -25) + lolly(54, 48, 28, 58, PINK, WHITE)


def teddy(cx, cy, r, col=WOOD):
    sh = dark(col, 0.2)
    o = circ(cx - r * 0.78, cy - r * 0.72, r * 0.36, col) + circ(cx - r * 0.78, cy - r * 0.72, r * 0.17, light(col, 0.35), None, 0)
    o += circ(cx + r * 0.78, cy - r * 0.72, r * 0.36, col) + circ(cx + r * 0.78, cy - r * 0.72, r * 0.17, light(col, 0.35), None, 0)
    o += vol(lambda fi, s, w: circ(cx, cy, r, fi, s, w), col, cx - r * 0.4, cy - r * 0.5, 0.88, shade=sh)
    o += ell(cx, cy + r * 0.35, r * 0.45, r * 0.34, light(col, 0.45))
    o += ell(cx, cy + r * 0.2, r * 0.14, r * 0.1, OUT, None, 0)
    o += line(f'M{cx},{cy + r * 0.28} v{r * 0.12} M{cx - r * 0.16},{cy + r * 0.45} Q{cx - r * 0.08},{cy + r * 0.55} {cx},{cy + r * 0.42} Q{cx + r * 0.08},{cy + r * 0.55} {cx + r * 0.16},{cy + r * 0.45}', OUT, 3)
    for sx in (-1, 1):
        o += circ(cx + sx * r * 0.38, cy - r * 0.12, r * 0.12, OUT, None, 0)
        o += circ(cx + sx * r * 0.38 - r * 0.04, cy - r * 0.16, r * 0.045, WHITE, None, 0)
    o += ell(cx - r * 0.62, cy + r * 0.25, r * 0.14, r * 0.08, PINK, None, 0, 0.7)
    o += ell(cx + r * 0.62, cy + r * 0.25, r * 0.14, r * 0.08, PINK, None, 0, 0.7)
    return o


def icon_toys():
    o = rrect_vol(70, 70, 30, 30, 6, BLUE, band=7)
    o += circ(85, 85, 6, YELLOW, OUT, 3)
    return o + teddy(54, 56, 27)


def icon_juice():
    # glass of orange juice with a straw and an orange slice
    o = line('M66,44 L76,20 L90,18', RED, 9) + line('M66,44 L76,20 L90,18', 'none', 0)
    o += path('M66,44 L76,20 L90,18', 'none', OUT, 4)
    glass = 'M36,38 L84,38 L78,98 Q77,104 71,104 L49,104 Q43,104 42,98 Z'
    o += path(glass, light(SKY, 0.3), None, 0)
    juice = 'M38,52 L82,52 L78,98 Q77,104 71,104 L49,104 Q43,104 42,98 Z'
    o += path(juice, dark(ORANGE, 0.1), None, 0)
    o += path('M38,52 L70,52 L67,100 L49,100 Q44,100 43,96 Z', ORANGE, None, 0)
    o += ell(60, 52, 22, 4, YELLOW, None, 0)
    o += line('M47,60 L50,94', light(ORANGE, 0.6), 5, 0.8)
    o += line('M72,40 L76,20 L90,18', OUT, 10) + line('M72,40 L76,20 L90,18', RED, 4)
    o += path(glass, 'none')
    # orange slice on the rim
    o += path('M70,40 A18,18 0 0 1 104,40 Z', ORANGE)
    o += path('M74,40 A13,13 0 0 1 100,40 Z', YELLOW, None, 0)
    o += line('M87,40 L87,29 M87,40 L79,32 M87,40 L95,32', light(YELLOW, 0.5), 2.5)
    o += path('M70,40 A18,18 0 0 1 104,40 Z', 'none')
    return o


def scoop(cx, cy, r, col):
    d = (f'M{cx - r},{cy} A{r},{r} 0 0 1 {cx + r},{cy} '
         f'Q{cx + r * 0.85},{cy + r * 0.45} {cx + r * 0.55},{cy + r * 0.3} Q{cx + r * 0.3},{cy + r * 0.6} {cx},{cy + r * 0.35} '
         f'Q{cx - r * 0.35},{cy + r * 0.6} {cx - r * 0.6},{cy + r * 0.3} Q{cx - r * 0.9},{cy + r * 0.45} {cx - r},{cy} Z')
    return vol(lambda fi, s, w: path(d, fi, s, w), col, cx - r * 0.5, cy - r * 0.6, 0.86,
               hi=ell(cx - r * 0.4, cy - r * 0.45, r * 0.22, r * 0.12, light(col, 0.6), None, 0, rot=-30))


def cone(cx, top, w, h):
    d = f'M{cx - w / 2},{top} L{cx + w / 2},{top} L{cx + 3},{top + h - 3} Q{cx},{top + h + 2} {cx - 3},{top + h - 3} Z'
    o = path(d, YELLOW, None, 0)
    o += path(f'M{cx + w * 0.1},{top} L{cx + w / 2},{top} L{cx + 3},{top + h - 3} Z', dark(ORANGE, 0.05), None, 0)
    o += line(f'M{cx - w * 0.35},{top + 6} L{cx + w * 0.2},{top + h * 0.6} M{cx - w * 0.05},{top + 4} L{cx + w * 0.35},{top + h * 0.35} '
              f'M{cx + w * 0.3},{top + 6} L{cx - w * 0.2},{top + h * 0.6} M{cx},{top + 4} L{cx - w * 0.37},{top + h * 0.3}', dark(ORANGE, 0.25), 2.5)
    o += path(d, 'none')
    return o


def icon_icecream():
    o = cone(60, 62, 40, 46)
    o += scoop(60, 60, 22, PINK)
    o += scoop(60, 40, 19, light(YELLOW, 0.3))
    o += line('M64,22 Q68,14 74,12', OUT, 3)
    o += circ(63, 24, 7, RED) + circ(61, 22, 2, WHITE, None, 0)
    return o


def burger(cx, cy, w):
    s = w / 80.0
    def T(x, y):
        return f'{f(cx + x * s)},{f(cy + y * s)}'
    o = ''
    # bottom bun
    o += rrect_vol(cx - 36 * s, cy + 14 * s, 72 * s, 18 * s, 9 * s, WOOD, hl=False, band=5 * s, sw=4)
    # patty
    o += rrect_vol(cx - 40 * s, cy + 2 * s, 80 * s, 16 * s, 8 * s, SKIN3, band=5 * s, hl=False)
    # cheese
    o += path(f'M{T(-40, 0)} L{T(40, 0)} L{T(40, 4)} L{T(26, 16)} L{T(16, 5)} L{T(-30, 5)} L{T(-38, 14)} L{T(-40, 4)} Z', YELLOW, OUT, 3.5)
    # lettuce
    o += path(f'M{T(-42, -4)} Q{T(-36, 6)} {T(-28, 0)} Q{T(-20, 7)} {T(-12, 0)} Q{T(-4, 7)} {T(4, 0)} Q{T(12, 7)} {T(20, 0)} '
              f'Q{T(28, 7)} {T(36, 0)} Q{T(42, 4)} {T(42, -4)} Z', GREEN, OUT, 3.5)
    # top bun
    top = f'M{T(-40, -2)} Q{T(-40, -36)} {T(0, -36)} Q{T(40, -36)} {T(40, -2)} Z'
    o += vol(lambda fi, st_, ww: path(top, fi, st_, ww), ORANGE, cx - 25 * s, cy - 30 * s, 0.86,
             hi=ell(cx - 18 * s, cy - 24 * s, 9 * s, 4 * s, light(ORANGE, 0.55), None, 0, rot=-15))
    for (x, y) in [(-14, -22), (2, -27), (16, -20), (-2, -14), (24, -11), (-24, -11)]:
        o += ell(cx + x * s, cy + y * s, 3 * s, 1.8 * s, light(YELLOW, 0.6), None, 0, rot=-20)
    return o


def icon_fastfood():
    return burger(60, 62, 76)


def tshirt(cx, cy, s, col=BLUE):
    def T(x, y):
        return f'{f(cx + x * s)},{f(cy + y * s)}'
    d = (f'M{T(-14, -30)} Q{T(0, -22)} {T(14, -30)} L{T(34, -22)} Q{T(40, -20)} {T(42, -14)} L{T(46, -2)} L{T(30, 4)} L{T(26, -6)} '
         f'L{T(26, 30)} Q{T(26, 34)} {T(22, 34)} L{T(-22, 34)} Q{T(-26, 34)} {T(-26, 30)} L{T(-26, -6)} L{T(-30, 4)} L{T(-46, -2)} '
         f'L{T(-42, -14)} Q{T(-40, -20)} {T(-34, -22)} Z')
    o = path(d, col, None, 0)
    o += path(f'M{T(8, -27)} L{T(14, -30)} L{T(34, -22)} Q{T(40, -20)} {T(42, -14)} L{T(46, -2)} L{T(30, 4)} L{T(26, -6)} '
              f'L{T(26, 30)} Q{T(26, 34)} {T(22, 34)} L{T(10, 34)} Q{T(16, 6)} {T(8, -27)} Z', dark(col, 0.2), None, 0)
    o += line(f'M{T(-20, -18)} Q{T(-22, 0)} {T(-18, 18)}', light(col, 0.5), 5 * s, 0.9)
    o += path(f'M{T(-10, 10)} L{T(10, 10)} L{T(0, -4)} Z', YELLOW, OUT, 3) if False else ''
    o += path(star_d(cx, cy + 8 * s, 11 * s, 5 * s), YELLOW, OUT, 3)
    o += path(d, 'none')
    o += path(f'M{T(-14, -30)} Q{T(0, -18)} {T(14, -30)}', 'none', OUT, 3.5)
    return o


def icon_clothes():
    o = line('M60,26 L60,18 Q60,12 66,12 Q72,12 72,18', OUT, 4)
    o += tshirt(60, 62, 0.95, BLUE)
    return o


def bone(cx, cy, L, r, col=WHITE, rot=0):
    h = L / 2
    d = (f'M{-h},{-r * 0.55} L{h},{-r * 0.55} A{r * 0.75},{r * 0.75} 0 1 1 {h + r * 0.5},0 A{r * 0.75},{r * 0.75} 0 1 1 {h},{r * 0.55} '
         f'L{-h},{r * 0.55} A{r * 0.75},{r * 0.75} 0 1 1 {-h - r * 0.5},0 A{r * 0.75},{r * 0.75} 0 1 1 {-h},{-r * 0.55} Z')
    o = path(d, dark(light(col, 0.0), 0.12), None, 0)
    o += g(path(d, col, None, 0), 'translate(0 -2) scale(0.93)')
    o += path(d, 'none')
    return g(o, f'translate({f(cx)} {f(cy)}) rotate({f(rot)})')


def paw(cx, cy, s, col):
    o = ''
    for (x, y, rx, ry, a) in [(-20, -16, 8, 10, -20), (-7, -27, 8, 11, -5), (8, -27, 8, 11, 5), (21, -16, 8, 10, 20)]:
        o += ell(cx + x * s, cy + y * s, rx * s, ry * s, col, OUT, 3.5, rot=a)
    pad = (f'M{f(cx)},{f(cy - 8 * s)} C{f(cx + 14 * s)},{f(cy - 8 * s)} {f(cx + 22 * s)},{f(cy + 8 * s)} {f(cx + 18 * s)},{f(cy + 14 * s)} '
           f'C{f(cx + 14 * s)},{f(cy + 20 * s)} {f(cx + 6 * s)},{f(cy + 16 * s)} {f(cx)},{f(cy + 16 * s)} C{f(cx - 6 * s)},{f(cy + 16 * s)} '
           f'{f(cx - 14 * s)},{f(cy + 20 * s)} {f(cx - 18 * s)},{f(cy + 14 * s)} C{f(cx - 22 * s)},{f(cy + 8 * s)} {f(cx - 14 * s)},{f(cy - 8 * s)} {f(cx)},{f(cy - 8 * s)} Z')
    o += vol(lambda fi, s_, w: path(pad, fi, s_, w), col, cx - 8 * s, cy - 4 * s, 0.85)
    return o


def icon_pets():
    o = bone(62, 88, 36, 12, WHITE, -12)
    o += paw(58, 58, 1.05, PURPLE)
    return o


def fish(cx, cy, L, col=BLUE, flip=False, sw=4):
    h = L * 0.34
    body = (f'M{-L * 0.5},0 C{-L * 0.3},{-h * 1.1} {L * 0.25},{-h * 1.1} {L * 0.32},0 C{L * 0.25},{h * 1.1} {-L * 0.3},{h * 1.1} {-L * 0.5},0 Z')
    tail = f'M{L * 0.26},0 L{L * 0.52},{-h * 0.75} Q{L * 0.46},0 {L * 0.52},{h * 0.75} Z'
    o = path(tail, dark(col, 0.1), OUT, sw)
    o += path(f'M{-L * 0.05},{-h * 0.85} Q{L * 0.08},{-h * 1.35} {L * 0.2},{-h * 0.6} Z', dark(col, 0.1), OUT, sw * 0.85)
    o += vol(lambda fi, s, w: path(body, fi, s, w), col, -L * 0.25, -h * 0.6, 0.86,
             shade=dark(col, 0.18), hi=ell(-L * 0.12, -h * 0.45, L * 0.12, h * 0.14, light(col, 0.6), None, 0, rot=-8))
    o += path(f'M{-L * 0.12},{h * 0.2} Q{-L * 0.0},{h * 0.55} {L * 0.08},{h * 0.2}', 'none', OUT, sw * 0.75)
    o += line(f'M{-L * 0.2},{-h * 0.5} Q{-L * 0.1},0 {-L * 0.2},{h * 0.5}', dark(col, 0.25), sw * 0.7)
    o += circ(-L * 0.33, -h * 0.18, L * 0.075, WHITE, OUT, sw * 0.7) + circ(-L * 0.325, -h * 0.16, L * 0.04, OUT, None, 0)
    o += circ(-L * 0.345, -h * 0.22, L * 0.015, WHITE, None, 0)
    o += line(f'M{-L * 0.47},{h * 0.12} q{L * 0.04},{h * 0.1} {L * 0.08},{h * 0.02}', OUT, sw * 0.6)
    t = f'translate({f(cx)} {f(cy)})' + (' scale(-1 1)' if flip else '')
    return g(o, t)


def icon_fish():
    o = circ(90, 36, 6, WHITE, OUT, 3) + circ(98, 22, 4, WHITE, OUT, 3)
    return o + fish(58, 64, 80, ORANGE)


ICONS = {
    'veg': (icon_veg, '#BFE8A6'),
    'candy': (icon_candy, '#FFC4D0'),
    'toys': (icon_toys, '#FFE3A0'),
    'juice': (icon_juice, '#FFD9A8'),
    'icecream': (icon_icecream, '#BFE3F7'),
    'fastfood': (icon_fastfood, '#FFB8A8'),
    'clothes': (icon_clothes, '#D8C6F2'),
    'pets': (icon_pets, '#FFE0B8'),
    'fish': (icon_fish, '#A9D8F5'),
}


def sign(name):
    fn, col = ICONS[name]
    return plate(col) + fn()


def sign_at(name, cx, cy, size):
    s = size / 120.0
    return g(sign(name), f'translate({f(cx - 60 * s)} {f(cy - 60 * s)}) scale({f(s)})')


if __name__ == '__main__':
    for n in ICONS:
        write('supermarket', f'sign-{n}.svg', svg(120, 120, sign(n)))
