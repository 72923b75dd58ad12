"""The game's one art toolkit: palette, outline, shapes with soft volume, faces, and the SVG writer.

Every scene's drawing module imports it:

    import os, sys
    sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
    from artkit import *

and writes its pictures with save('candy', 'jar.svg', w, h, body, pivot=...), which lands in
assets/art/candy/jar.svg. Sizes are SVG px at 100 px per world unit; the pivot is given as
fractions of the view box measured from the bottom left, as the engine reads it (0.5 0 the bottom centre,
0.5 0.5 the centre, the default).
"""
import math
import os

ART = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), '..'))

# ---- palette ---------------------------------------------------------------------------------
OUT = '#3D2C3E'                      # the warm dark outline around everything
RED, PINK = '#E8505B', '#FF8FA3'
ORANGE, YELLOW = '#F9A03F', '#FFD166'
GREEN, DGREEN = '#6CC551', '#2E9E6A'
BLUE, DBLUE = '#4EA8DE', '#2A6FB0'
PURPLE = '#9B6DD6'
SKIN1, SKIN2, SKIN3 = '#F6C7A1', '#D99A6C', '#8D5A3B'
FLOOR, WOOD = '#E9D8B4', '#C89B63'
WALL, SKY = '#FFF4E0', '#D6F0FF'
WHITE = '#FFFFFF'
OUTLINE_W = 4


def _hx(c):
    c = c.lstrip('#')
    return [int(c[i:i + 2], 16) for i in (0, 2, 4)]


def mix(a, b, t):
    """Blend colour a towards b by t (0..1)."""
    x, y = _hx(a), _hx(b)
    return '#%02X%02X%02X' % tuple(round(x[i] + (y[i] - x[i]) * t) for i in range(3))


def dark(c, t=0.22):
    """The shadow-side shade of a palette colour."""
    return mix(c, '#3D1F30', t)


def light(c, t=0.45):
    """The highlight of a palette colour."""
    return mix(c, '#FFFFFF', t)


# ---- numbers and attributes ------------------------------------------------------------------

def f(v):
    s = ('%.2f' % v).rstrip('0').rstrip('.')
    return '0' if s in ('-0', '') else s


def st(fill, stroke=OUT, sw=OUTLINE_W, op=None):
    a = f'fill="{fill}"'
    if stroke and sw:
        a += f' stroke="{stroke}" stroke-width="{f(sw)}" stroke-linejoin="round" stroke-linecap="round"'
    if op is not None:
        a += f' opacity="{f(op)}"'
    return a


# ---- shapes ----------------------------------------------------------------------------------

def path(d, fill, stroke=OUT, sw=OUTLINE_W, op=None):
    return f'<path d="{d}" {st(fill, stroke, sw, op)}/>'


def circ(cx, cy, r, fill, stroke=OUT, sw=OUTLINE_W, op=None):
    return f'<circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}" {st(fill, stroke, sw, op)}/>'


def ell(cx, cy, rx, ry, fill, stroke=OUT, sw=OUTLINE_W, op=None, rot=None):
    t = f' transform="rotate({f(rot)} {f(cx)} {f(cy)})"' if rot else ''
    return f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" {st(fill, stroke, sw, op)}{t}/>'


def rect(x, y, w, h, rx, fill, stroke=OUT, sw=OUTLINE_W, op=None):
    return (f'<rect x="{f(x)}" y="{f(y)}" width="{f(w)}" height="{f(h)}" rx="{f(rx)}" ry="{f(rx)}" '
            f'{st(fill, stroke, sw, op)}/>')


def line(d, color=OUT, sw=OUTLINE_W, op=None):
    o = f' opacity="{f(op)}"' if op is not None else ''
    return (f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{f(sw)}" '
            f'stroke-linejoin="round" stroke-linecap="round"{o}/>')


def fat_line(d, width, color, sw=OUTLINE_W):
    """A thick rounded stroke with an outline: a dark wide stroke under a coloured one."""
    return line(d, OUT, width + 2 * sw) + line(d, color, width)


def g(content, tr=None, op=None):
    a = f' transform="{tr}"' if tr else ''
    if op is not None:
        a += f' opacity="{f(op)}"'
    return f'<g{a}>{content}</g>'


def vol(shape, base, px, py, s=0.86, shade=None, hi=None, sw=OUTLINE_W):
    """Soft volume for a convex shape: shade everywhere, base scaled towards the upper-left
    anchor (px, py), an optional highlight, then the outline on top.
    shape(fill, stroke, sw) returns the element."""
    shade = shade or dark(base)
    out = shape(shade, None, 0)
    out += g(shape(base, None, 0), f'translate({f(px)} {f(py)}) scale({f(s)}) translate({f(-px)} {f(-py)})')
    if hi:
        out += hi
    out += shape('none', OUT, sw)
    return out


def rrect_vol(x, y, w, h, rx, base, shade=None, hl=True, sw=OUTLINE_W, hi_col=None, band=None):
    """Rounded box: a darker band at the bottom, a highlight stripe near the top."""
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


def ball(cx, cy, r, base, sw=OUTLINE_W):
    """A round thing with a shadow side and a glint (candies, scoops, fruit)."""
    hi = ell(cx - r * 0.35, cy - r * 0.4, r * 0.28, r * 0.18, light(base, 0.7), None, 0, rot=-30)
    return vol(lambda fi, s, w: circ(cx, cy, r, fi, s, w), base, cx - r * 0.3, cy - r * 0.3, 0.82, hi=hi, sw=sw)


def star_d(cx, cy, r1, r2, n=5, rot=-90):
    """The path data of an n-pointed star."""
    pts = []
    for i in range(2 * n):
        r = r1 if i % 2 == 0 else r2
        a = math.radians(rot + i * 180 / n)
        pts.append(f'{f(cx + r * math.cos(a))},{f(cy + r * math.sin(a))}')
    return 'M' + ' L'.join(pts) + ' Z'


# ---- faces -----------------------------------------------------------------------------------

def eye(cx, cy, r):
    """A big dark eye with a white glint."""
    return (ell(cx, cy, r, r * 1.25, OUT, None, 0)
            + circ(cx + r * 0.35, cy - r * 0.45, r * 0.42, WHITE, None, 0)
            + circ(cx - r * 0.35, cy + r * 0.45, r * 0.18, WHITE, None, 0))


def face(cx, cy, s, mouth='smile', cheeks=True):
    """A face centred at cx, cy; s is about a third of the face's width.
    mouth: 'smile', 'open' (happy), 'tongue', 'frown' (annoyed), 'angry', 'flat'."""
    sw = max(2.0, s * 0.16)
    out = eye(cx - s * 0.55, cy - s * 0.2, s * 0.2) + eye(cx + s * 0.55, cy - s * 0.2, s * 0.2)
    if mouth == 'angry':
        out += line(f'M{f(cx - s*0.8)},{f(cy - s*0.62)} L{f(cx - s*0.3)},{f(cy - s*0.45)}', OUT, sw)
        out += line(f'M{f(cx + s*0.8)},{f(cy - s*0.62)} L{f(cx + s*0.3)},{f(cy - s*0.45)}', OUT, sw)
    if cheeks:
        out += ell(cx - s * 0.95, cy + s * 0.25, s * 0.22, s * 0.14, PINK, None, 0, op=0.85)
        out += ell(cx + s * 0.95, cy + s * 0.25, s * 0.22, s * 0.14, PINK, None, 0, op=0.85)
    if mouth == 'smile':
        out += line(f'M{f(cx - s*0.35)},{f(cy + s*0.22)} Q{f(cx)},{f(cy + s*0.62)} {f(cx + s*0.35)},{f(cy + s*0.22)}', OUT, sw)
    elif mouth in ('open', 'tongue'):
        out += path(f'M{f(cx - s*0.4)},{f(cy + s*0.18)} Q{f(cx)},{f(cy + s*0.95)} {f(cx + s*0.4)},{f(cy + s*0.18)} Z', dark(RED, 0.2), OUT, sw)
        if mouth == 'tongue':
            out += path(f'M{f(cx - s*0.2)},{f(cy + s*0.45)} Q{f(cx - s*0.22)},{f(cy + s*1.05)} {f(cx)},{f(cy + s*1.05)} '
                        f'Q{f(cx + s*0.22)},{f(cy + s*1.05)} {f(cx + s*0.2)},{f(cy + s*0.45)} Z', PINK, OUT, sw * 0.8)
        else:
            out += path(f'M{f(cx - s*0.2)},{f(cy + s*0.52)} Q{f(cx)},{f(cy + s*0.4)} {f(cx + s*0.2)},{f(cy + s*0.52)} '
                        f'Q{f(cx)},{f(cy + s*0.62)} {f(cx - s*0.2)},{f(cy + s*0.52)} Z', PINK, None, 0)
    elif mouth in ('frown', 'angry'):
        out += line(f'M{f(cx - s*0.32)},{f(cy + s*0.5)} Q{f(cx)},{f(cy + s*0.2)} {f(cx + s*0.32)},{f(cy + s*0.5)}', OUT, sw)
    elif mouth == 'flat':
        out += line(f'M{f(cx - s*0.25)},{f(cy + s*0.38)} H{f(cx + s*0.25)}', OUT, sw)
    return out


# ---- files -----------------------------------------------------------------------------------

def svg(w, h, body, pivot=None, slc=None, defs='', outline=None):
    """A whole SVG file: w x h px (100 px per world unit), an optional pivot (fractions of the
    view box), nine-slice borders (px: left top right bottom) and the outline of the drawn shape
    (a list of (x, y) px points, which the game takes as the piece's polygon collider)."""
    a = ''
    if pivot is not None:
        a += f' data-pivot="{f(pivot[0])} {f(pivot[1])}"'
    if slc is not None:
        a += ' data-slice="%s"' % ' '.join(f(v) for v in slc)
    if outline is not None:
        a += ' data-outline="%s"' % ' '.join(f'{f(x)} {f(y)}' for x, y in outline)
    d = f'<defs>{defs}</defs>' if defs else ''
    return (f'<?xml version="1.0" encoding="UTF-8"?>\n'
            f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" width="{f(w)}" height="{f(h)}" '
            f'viewBox="0 0 {f(w)} {f(h)}"{a}>\n{d}{body}\n</svg>\n')


def save(folder, name, w, h, body, pivot=None, slc=None, defs='', outline=None):
    """Writes assets/art/<folder>/<name> (name ends in .svg)."""
    out = os.path.join(ART, folder)
    os.makedirs(out, exist_ok=True)
    with open(os.path.join(out, name), 'w') as fh:
        fh.write(svg(w, h, body, pivot, slc, defs, outline))


def hull(points, pad=0.0):
    """The convex hull of (x, y) points, in order around it, pushed out by pad px from its
    middle: a collider outline that follows a drawn shape."""
    pts = sorted(set((round(x, 1), round(y, 1)) for x, y in points))
    if len(pts) < 3:
        return pts

    def cross(o, a, b):
        return (a[0] - o[0]) * (b[1] - o[1]) - (a[1] - o[1]) * (b[0] - o[0])
    lower, upper = [], []
    for p in pts:
        while len(lower) >= 2 and cross(lower[-2], lower[-1], p) <= 0:
            lower.pop()
        lower.append(p)
    for p in reversed(pts):
        while len(upper) >= 2 and cross(upper[-2], upper[-1], p) <= 0:
            upper.pop()
        upper.append(p)
    ring = lower[:-1] + upper[:-1]
    cx = sum(p[0] for p in ring) / len(ring)
    cy = sum(p[1] for p in ring) / len(ring)
    out = []
    for x, y in ring:
        d = math.hypot(x - cx, y - cy) or 1.0
        out.append((x + (x - cx) / d * pad, y + (y - cy) / d * pad))
    return out


def ring_points(cx, cy, rx, ry=None, n=16):
    """Points around an ellipse, for hull()."""
    ry = rx if ry is None else ry
    return [(cx + rx * math.cos(2 * math.pi * i / n), cy + ry * math.sin(2 * math.pi * i / n)) for i in range(n)]
