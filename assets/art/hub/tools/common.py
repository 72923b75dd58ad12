"""Small helpers for writing the hub's SVG art."""
import os

OUT = '#3D2C3E'
RED, PINK = '#E8505B', '#FF8FA3'
ORANGE, YELLOW = '#F9A03F', '#FFD166'
GREEN, DGREEN = '#6CC551', '#2E9E6A'
BLUE, DBLUE = '#4EA8DE', '#2A6FB0'
PURPLE = '#9B6DD6'
SKIN1, SKIN2, SKIN3 = '#F6C7A1', '#D99A6C', '#8D5A3B'
FLOOR, WOOD = '#E9D8B4', '#C89B63'
WALL, SKY = '#FFF4E0', '#D6F0FF'
WHITE = '#FFFFFF'

DEST = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), '..'))
WORK = '/tmp/hub-art-work'


def _hx(c):
    c = c.lstrip('#')
    return [int(c[i:i + 2], 16) for i in (0, 2, 4)]


def mix(a, b, t):
    """Blend colour a towards b by t (0..1)."""
    x, y = _hx(a), _hx(b)
    return '#%02X%02X%02X' % tuple(round(x[i] + (y[i] - x[i]) * t) for i in range(3))


def dark(c, t=0.22):
    return mix(c, '#3D1F30', t)


def light(c, t=0.45):
    return mix(c, '#FFFFFF', t)


def f(v):
    s = ('%.2f' % v).rstrip('0').rstrip('.')
    return '0' if s in ('-0', '') else s


def st(fill, stroke=OUT, sw=4, op=None):
    a = f'fill="{fill}"'
    if stroke and sw:
        a += f' stroke="{stroke}" stroke-width="{f(sw)}" stroke-linejoin="round" stroke-linecap="round"'
    if op is not None:
        a += f' opacity="{f(op)}"'
    return a


def path(d, fill, stroke=OUT, sw=4, op=None):
    return f'<path d="{d}" {st(fill, stroke, sw, op)}/>'


def circ(cx, cy, r, fill, stroke=OUT, sw=4, op=None):
    return f'<circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}" {st(fill, stroke, sw, op)}/>'


def ell(cx, cy, rx, ry, fill, stroke=OUT, sw=4, op=None, rot=None):
    t = f' transform="rotate({f(rot)} {f(cx)} {f(cy)})"' if rot else ''
    return f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" {st(fill, stroke, sw, op)}{t}/>'


def rect(x, y, w, h, rx, fill, stroke=OUT, sw=4, op=None):
    return (f'<rect x="{f(x)}" y="{f(y)}" width="{f(w)}" height="{f(h)}" rx="{f(rx)}" ry="{f(rx)}" '
            f'{st(fill, stroke, sw, op)}/>')


def line(d, color=OUT, sw=4, op=None):
    o = f' opacity="{f(op)}"' if op is not None else ''
    return (f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{f(sw)}" '
            f'stroke-linejoin="round" stroke-linecap="round"{o}/>')


def g(content, tr=None, op=None):
    a = f' transform="{tr}"' if tr else ''
    if op is not None:
        a += f' opacity="{f(op)}"'
    return f'<g{a}>{content}</g>'


def vol(shape, base, px, py, s=0.86, shade=None, hi=None, sw=4):
    """Soft volume for a convex shape: shade everywhere, base scaled towards the
    upper-left anchor (px,py), an optional highlight, then the outline on top.
    shape(fill, stroke, sw) -> element string."""
    shade = shade or dark(base)
    out = shape(shade, None, 0)
    out += g(shape(base, None, 0), f'translate({f(px)} {f(py)}) scale({f(s)}) translate({f(-px)} {f(-py)})')
    if hi:
        out += hi
    out += shape('none', OUT, sw)
    return out


def rrect_vol(x, y, w, h, rx, base, shade=None, hl=True, sw=4, hi_col=None, band=None):
    """Rounded box: darker band at the bottom, highlight stripe near the top."""
    shade = shade or dark(base)
    band = band if band is not None else max(6, h * 0.18)
    o = rect(x, y, w, h, rx, shade, None, 0)
    o += rect(x, y, w, h - band, rx, base, None, 0)
    if h - band < 2 * rx:
        o += rect(x, y + (h - band) / 2, w, (h - band) / 2, 0, base, None, 0)
    else:
        o += rect(x, y + h - band - rx, w, rx, 0, base, None, 0)
    if hl and w > 20 and h > 16:
        hc = hi_col or light(base, 0.5)
        o += line(f'M{f(x + rx * 0.7 + 6)},{f(y + 7)} H{f(x + w - rx * 0.7 - 6)}', hc, min(6, h * 0.12), 0.9)
    o += rect(x, y, w, h, rx, 'none', OUT, sw)
    return o


def svg(w, h, body, pivot=None, slc=None, defs=''):
    a = ''
    if pivot is not None:
        a += f' data-pivot="{f(pivot[0])} {f(pivot[1])}"'
    if slc is not None:
        a += ' data-slice="%s"' % ' '.join(f(v) for v in slc)
    d = f'<defs>{defs}</defs>' if defs else ''
    return (f'<?xml version="1.0" encoding="UTF-8"?>\n'
            f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" width="{f(w)}" height="{f(h)}" '
            f'viewBox="0 0 {f(w)} {f(h)}"{a}>\n{d}{body}\n</svg>\n')


def write(name, text):
    os.makedirs(DEST, exist_ok=True)
    with open(os.path.join(DEST, name), 'w') as fh:
        fh.write(text)


def star(cx, cy, r1, r2, n=5, rot=-90):
    import math
    pts = []
    for i in range(2 * n):
        r = r1 if i % 2 == 0 else r2
        a = math.radians(rot + i * 180 / n)
        pts.append(f'{f(cx + r * math.cos(a))},{f(cy + r * math.sin(a))}')
    return 'M' + ' L'.join(pts) + ' Z'
