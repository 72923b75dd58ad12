import math, os

O = '#3D2C3E'
RED, PINK = '#E8505B', '#FF8FA3'
ORANGE, YELLOW = '#F9A03F', '#FFD166'
GREEN, TEAL = '#6CC551', '#2E9E6A'
BLUE, DBLUE = '#4EA8DE', '#2A6FB0'
PURPLE = '#9B6DD6'
SKIN1, SKIN2, SKIN3 = '#F6C7A1', '#D99A6C', '#8D5A3B'
FLOOR, WOOD = '#E9D8B4', '#C89B63'
WALL, SKY = '#FFF4E0', '#D6F0FF'
WHITE = '#FFFFFF'

SHADE = {
    RED: '#C23A4B', PINK: '#E56F87', ORANGE: '#D9822A', YELLOW: '#F2B541',
    GREEN: '#4FA23D', TEAL: '#217A52', BLUE: '#3489C2', DBLUE: '#1F5790',
    PURPLE: '#7C52B8', SKIN1: '#E9AE86', SKIN2: '#BD7F52', WOOD: '#A87A47',
    FLOOR: '#D6BF93', WALL: '#F2E2C4', SKY: '#B6DDF5', WHITE: '#E6DCE8',
}
LIGHT = {
    RED: '#F58A90', PINK: '#FFC2CE', ORANGE: '#FFC27A', YELLOW: '#FFE7A6',
    GREEN: '#A6E08F', TEAL: '#63C99A', BLUE: '#8FCDF0', DBLUE: '#5A95CF',
    PURPLE: '#C6A6EE', SKIN1: '#FCE0CB', SKIN2: '#EDBB92', WOOD: '#DDB887',
    FLOOR: '#F6ECD5', WALL: '#FFFBF2', SKY: '#EEF8FF', WHITE: '#FFFFFF',
}


def st(w=4, c=O, extra=''):
    return f'stroke="{c}" stroke-width="{w}" stroke-linejoin="round" stroke-linecap="round"{(" " + extra) if extra else ""}'


S = st()


def svg(w, h, body, pivot=None, slc=None, defs=''):
    attrs = ''
    if pivot:
        attrs += f' data-pivot="{pivot[0]:g} {pivot[1]:g}"'
    if slc:
        attrs += ' data-slice="%g %g %g %g"' % tuple(slc)
    d = f'<defs>{defs}</defs>\n' if defs else ''
    return (f'<?xml version="1.0" encoding="UTF-8"?>\n'
            f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" width="{w}" height="{h}" '
            f'viewBox="0 0 {w} {h}"{attrs}>\n{d}{body}\n</svg>\n')


def write(folder, name, content):
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, name), 'w') as f:
        f.write(content)


def lin(id_, x1, y1, x2, y2, stops):
    s = ''.join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
    return f'<linearGradient id="{id_}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">{s}</linearGradient>'


def rad(id_, cx, cy, r, stops, extra=''):
    s = ''.join(f'<stop offset="{o}" stop-color="{c}"' + (f' stop-opacity="{a}"' if a is not None else '') + '/>'
                for o, c, a in stops)
    return f'<radialGradient id="{id_}" cx="{cx}" cy="{cy}" r="{r}" {extra}>{s}</radialGradient>'


def face(cx, cy, s=1.0, mouth='smile', cheeks=True):
    e = 9 * s
    out = []
    for dx in (-e, e):
        out.append(f'<ellipse cx="{cx+dx:.1f}" cy="{cy:.1f}" rx="{4.2*s:.1f}" ry="{5.4*s:.1f}" fill="{O}"/>')
        out.append(f'<circle cx="{cx+dx+1.4*s:.1f}" cy="{cy-1.9*s:.1f}" r="{1.7*s:.1f}" fill="#FFFFFF"/>')
    if cheeks:
        for dx in (-e*1.75, e*1.75):
            out.append(f'<ellipse cx="{cx+dx:.1f}" cy="{cy+6*s:.1f}" rx="{4.2*s:.1f}" ry="{2.8*s:.1f}" fill="{PINK}" opacity="0.85"/>')
    if mouth == 'smile':
        out.append(f'<path d="M{cx-6*s:.1f},{cy+6*s:.1f} Q{cx:.1f},{cy+13*s:.1f} {cx+6*s:.1f},{cy+6*s:.1f}" fill="none" {st(max(2.2, 2.8*s))}/>')
    elif mouth == 'open':
        out.append(f'<path d="M{cx-7*s:.1f},{cy+5.5*s:.1f} Q{cx:.1f},{cy+17*s:.1f} {cx+7*s:.1f},{cy+5.5*s:.1f} Z" fill="#C23A4B" {st(max(2.2, 2.6*s))}/>')
        out.append(f'<path d="M{cx-3.5*s:.1f},{cy+10.5*s:.1f} Q{cx:.1f},{cy+8*s:.1f} {cx+3.5*s:.1f},{cy+10.5*s:.1f} Q{cx:.1f},{cy+13.5*s:.1f} {cx-3.5*s:.1f},{cy+10.5*s:.1f}Z" fill="{PINK}"/>')
    return ''.join(out)


def star_pts(cx, cy, r1, r2, n=5, rot=-90):
    pts = []
    for i in range(2 * n):
        r = r1 if i % 2 == 0 else r2
        a = math.radians(rot + i * 180 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def round_poly(pts, k=0.35):
    n = len(pts)
    d = ''
    for i in range(n):
        p0, p1, p2 = pts[i - 1], pts[i], pts[(i + 1) % n]
        a = (p1[0] + (p0[0] - p1[0]) * k, p1[1] + (p0[1] - p1[1]) * k)
        b = (p1[0] + (p2[0] - p1[0]) * k, p1[1] + (p2[1] - p1[1]) * k)
        d += ('M' if i == 0 else 'L') + f'{a[0]:.1f},{a[1]:.1f} Q{p1[0]:.1f},{p1[1]:.1f} {b[0]:.1f},{b[1]:.1f} '
    return d + 'Z'


def star(cx, cy, r1, r2=None, fill=YELLOW, sw=4, k=0.22, rot=-90):
    r2 = r2 or r1 * 0.5
    return f'<path d="{round_poly(star_pts(cx, cy, r1, r2, rot=rot), k)}" fill="{fill}" {st(sw)}/>'


def digit_path(ch, x, y, h):
    w = 0.62 * h
    if ch == '0':
        r = w / 2
        return (f'M{x:.1f},{y+r:.1f} A{r:.1f},{r:.1f} 0 0 1 {x+w:.1f},{y+r:.1f} L{x+w:.1f},{y+h-r:.1f} '
                f'A{r:.1f},{r:.1f} 0 0 1 {x:.1f},{y+h-r:.1f} Z'), w
    if ch == '1':
        w1 = 0.42 * h
        return (f'M{x:.1f},{y+0.24*h:.1f} L{x+w1*0.78:.1f},{y:.1f} L{x+w1*0.78:.1f},{y+h:.1f}'), w1
    if ch == '2':
        return (f'M{x+0.03*w:.1f},{y+0.29*h:.1f} C{x+0.03*w:.1f},{y-0.07*h:.1f} {x+w:.1f},{y-0.07*h:.1f} {x+w:.1f},{y+0.3*h:.1f} '
                f'C{x+w:.1f},{y+0.52*h:.1f} {x+0.35*w:.1f},{y+0.7*h:.1f} {x:.1f},{y+h:.1f} L{x+w:.1f},{y+h:.1f}'), w
    if ch == '5':
        return (f'M{x+w:.1f},{y:.1f} L{x+0.1*w:.1f},{y:.1f} L{x+0.03*w:.1f},{y+0.44*h:.1f} '
                f'C{x+0.35*w:.1f},{y+0.33*h:.1f} {x+w:.1f},{y+0.36*h:.1f} {x+w:.1f},{y+0.68*h:.1f} '
                f'C{x+w:.1f},{y+1.04*h:.1f} {x+0.22*w:.1f},{y+1.06*h:.1f} {x-0.02*w:.1f},{y+0.84*h:.1f}'), w
    raise ValueError(ch)


def number(txt, cx, cy, h, fill=WHITE, shade=None, sw=None, gap=None):
    sw = sw or h * 0.24
    gap = gap if gap is not None else h * 0.3
    widths = [digit_path(c, 0, 0, h)[1] for c in txt]
    total = sum(widths) + gap * (len(txt) - 1)
    x = cx - total / 2
    y = cy - h / 2
    ds = []
    for c, w in zip(txt, widths):
        ds.append(digit_path(c, x, y, h)[0])
        x += w + gap
    d = ' '.join(ds)
    out = ''
    if shade:
        out += f'<path d="{d}" fill="none" {st(sw + 8)} transform="translate({h*0.05:.1f},{h*0.06:.1f})"/>'
        out += f'<path d="{d}" fill="none" {st(sw, shade)} transform="translate({h*0.05:.1f},{h*0.06:.1f})"/>'
    out += f'<path d="{d}" fill="none" {st(sw + 8)}/>'
    out += f'<path d="{d}" fill="none" {st(sw, fill)}/>'
    return out
