"""The game's one art toolkit: palette, outline, shapes with soft volume, faces, and the SVG writer.

Every scene's drawing module imports it:

    import os, sys
    sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
    from artkit import *

and writes its pictures with save('candies', 'jar.svg', w, h, body, pivot=...), which lands in
assets/art/candies/jar.svg. Sizes are SVG px at 100 px per world unit; the pivot is given as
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

# the hand-picked darker shade and highlight of each palette colour
SHADE = {
    RED: '#C23A4B', PINK: '#E56F87', ORANGE: '#D9822A', YELLOW: '#F2B541',
    GREEN: '#4FA23D', DGREEN: '#217A52', BLUE: '#3489C2', DBLUE: '#1F5790',
    PURPLE: '#7C52B8', SKIN1: '#E9AE86', SKIN2: '#BD7F52', WOOD: '#A87A47',
    FLOOR: '#D6BF93', WALL: '#F2E2C4', SKY: '#B6DDF5', WHITE: '#E6DCE8',
}
LIGHT = {
    RED: '#F58A90', PINK: '#FFC2CE', ORANGE: '#FFC27A', YELLOW: '#FFE7A6',
    GREEN: '#A6E08F', DGREEN: '#63C99A', BLUE: '#8FCDF0', DBLUE: '#5A95CF',
    PURPLE: '#C6A6EE', SKIN1: '#FCE0CB', SKIN2: '#EDBB92', WOOD: '#DDB887',
    FLOOR: '#F6ECD5', WALL: '#FFFBF2', SKY: '#EEF8FF', WHITE: '#FFFFFF',
}

# the palette by name, with the shades and highlights the menus and buttons use
PAL = dict(
    red=RED, pink=PINK, orange=ORANGE, yellow=YELLOW,
    green=GREEN, dgreen=DGREEN, blue=BLUE, dblue=DBLUE,
    purple=PURPLE, skin=SKIN1, skin2=SKIN2, skin3=SKIN3,
    floor=FLOOR, wood=WOOD, wall=WALL, sky=SKY,
    dred='#B93A4B', lred='#FFB3BF', dorange='#D9792A', lorange='#FFC785',
    dyellow='#E8A93A', lyellow='#FFF0B8', lgreen='#B4E79E', lblue='#A9DCF5',
    dpurple='#7448B0', lpurple='#CDB4F2', dwood='#9C7042', lwall='#FFFBF2',
    grey='#B9AEB9', dgrey='#8E818F', lgrey='#E2DBE2', white=WHITE,
)

# colour sets for buttons and badges: base, darker shade, highlight
SET = dict(
    green=(PAL['green'], PAL['dgreen'], PAL['lgreen']),
    red=(PAL['red'], PAL['dred'], PAL['lred']),
    blue=(PAL['blue'], PAL['dblue'], PAL['lblue']),
    orange=(PAL['orange'], PAL['dorange'], PAL['yellow']),
    yellow=(PAL['yellow'], PAL['dyellow'], PAL['lyellow']),
    purple=(PAL['purple'], PAL['dpurple'], PAL['lpurple']),
    grey=(PAL['grey'], PAL['dgrey'], PAL['lgrey']),
)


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


def stroke(w=OUTLINE_W, col=OUT, extra=''):
    """The outline's stroke attributes alone, for elements written by hand."""
    return (f'stroke="{col}" stroke-width="{w:g}" stroke-linejoin="round" stroke-linecap="round"'
            + (' ' + extra if extra else ''))


def lin(id_, x1, y1, x2, y2, stops):
    """A linear gradient for defs: stops are (offset, colour)."""
    s = ''.join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
    return f'<linearGradient id="{id_}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">{s}</linearGradient>'


def rad(id_, cx, cy, r, stops, extra=''):
    """A radial gradient for defs: stops are (offset, colour, opacity or None)."""
    s = ''.join(f'<stop offset="{o}" stop-color="{c}"' + (f' stop-opacity="{a}"' if a is not None else '') + '/>'
                for o, c, a in stops)
    return f'<radialGradient id="{id_}" cx="{cx}" cy="{cy}" r="{r}" {extra}>{s}</radialGradient>'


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
    r = min(rx, w / 2, h / 2)
    yc = y + h - band
    if yc > y + h - r:
        # The band's top edge cuts the lower corners: the base follows the box's own rounded sides
        # down to it, so no square corner pokes out past the round ends.
        dy = yc - (y + h - r)
        dx = math.sqrt(max(0.0, r * r - dy * dy))
        d = (f'M{f(x + r)},{f(y)} H{f(x + w - r)} A{f(r)},{f(r)} 0 0 1 {f(x + w)},{f(y + r)} V{f(y + h - r)} '
             f'A{f(r)},{f(r)} 0 0 1 {f(x + w - r + dx)},{f(yc)} H{f(x + r - dx)} '
             f'A{f(r)},{f(r)} 0 0 1 {f(x)},{f(y + h - r)} V{f(y + r)} A{f(r)},{f(r)} 0 0 1 {f(x + r)},{f(y)} Z')
        o += path(d, base, None, 0)
    else:
        o += rect(x, y, w, h - band, rx, base, None, 0)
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


def star_pts(cx, cy, r1, r2, n=5, rot=-90):
    """The corner points of an n-pointed star."""
    pts = []
    for i in range(2 * n):
        r = r1 if i % 2 == 0 else r2
        a = math.radians(rot + i * 180 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def round_poly(pts, k=0.35):
    """The path data of a polygon with its corners rounded off (k: how much of each side bends)."""
    n = len(pts)
    d = ''
    for i in range(n):
        p0, p1, p2 = pts[i - 1], pts[i], pts[(i + 1) % n]
        a = (p1[0] + (p0[0] - p1[0]) * k, p1[1] + (p0[1] - p1[1]) * k)
        b = (p1[0] + (p2[0] - p1[0]) * k, p1[1] + (p2[1] - p1[1]) * k)
        d += ('M' if i == 0 else 'L') + f'{a[0]:.1f},{a[1]:.1f} Q{p1[0]:.1f},{p1[1]:.1f} {b[0]:.1f},{b[1]:.1f} '
    return d + 'Z'


def round_star(cx, cy, r1, r2=None, fill=YELLOW, sw=OUTLINE_W, k=0.22, rot=-90):
    """A chunky star with soft corners."""
    r2 = r2 or r1 * 0.5
    return f'<path d="{round_poly(star_pts(cx, cy, r1, r2, rot=rot), k)}" fill="{fill}" {stroke(sw)}/>'


def shaded_star(cx, cy, ro, sw=OUTLINE_W, base=None, dark=None, light=None):
    """A pointed star with a darker lower-right half and a glint."""
    base = base or PAL['yellow']; dark = dark or PAL['dyellow']; light = light or PAL['lyellow']
    ri = ro * 0.5
    d = 'M' + ' L'.join(f'{x:.1f},{y:.1f}' for x, y in star_pts(cx, cy, ro, ri)) + ' Z'
    return (f'<path d="{d}" fill="{base}" {stroke(sw)}/>'
            f'<path d="M{cx:.1f},{cy:.1f} L{cx + ro*0.95*math.cos(math.radians(-18)):.1f},{cy + ro*0.95*math.sin(math.radians(-18)):.1f} '
            f'L{cx + ri*0.9*math.cos(math.radians(18)):.1f},{cy + ri*0.9*math.sin(math.radians(18)):.1f} '
            f'L{cx + ro*0.9*math.cos(math.radians(54)):.1f},{cy + ro*0.9*math.sin(math.radians(54)):.1f} '
            f'L{cx + ri*0.9*math.cos(math.radians(90)):.1f},{cy + ri*0.9*math.sin(math.radians(90)):.1f} Z" fill="{dark}" opacity="0.55"/>'
            f'<ellipse cx="{cx - ro*0.18:.1f}" cy="{cy - ro*0.3:.1f}" rx="{ro*0.13:.1f}" ry="{ro*0.22:.1f}" fill="{light}" transform="rotate(-30 {cx - ro*0.18:.1f} {cy - ro*0.3:.1f})"/>')


def cloud(x, y, w, sw=OUTLINE_W, fill='#FFFFFF', shade=None, op=1.0):
    """A puffy cloud whose bottom-left corner is at x, y+h; w is its width."""
    h = w * 0.45
    shade = shade or PAL['lblue']
    d = (f'M{x + w*0.12:g},{y + h:g} '
         f'C{x - w*0.04:g},{y + h:g} {x - w*0.02:g},{y + h*0.45:g} {x + w*0.16:g},{y + h*0.5:g} '
         f'C{x + w*0.14:g},{y + h*0.12:g} {x + w*0.42:g},{y - h*0.05:g} {x + w*0.5:g},{y + h*0.25:g} '
         f'C{x + w*0.6:g},{y - h*0.12:g} {x + w*0.9:g},{y + h*0.05:g} {x + w*0.84:g},{y + h*0.48:g} '
         f'C{x + w*1.04:g},{y + h*0.45:g} {x + w*1.04:g},{y + h:g} {x + w*0.88:g},{y + h:g} Z')
    return (f'<g opacity="{op:g}"><path d="{d}" fill="{fill}" {stroke(sw)}/>'
            f'<path d="M{x + w*0.1:g},{y + h*0.86:g} L{x + w*0.9:g},{y + h*0.86:g}" stroke="{shade}" stroke-width="{h*0.14:g}" stroke-linecap="round" opacity="0.7"/>'
            f'<path d="M{x + w*0.3:g},{y + h*0.3:g} Q{x + w*0.38:g},{y + h*0.15:g} {x + w*0.46:g},{y + h*0.28:g}" fill="none" stroke="#FFFFFF" stroke-width="{h*0.08:g}" stroke-linecap="round"/></g>')


def panel(W, H, B, frame=('#C89B63', '#9C7042', '#E9D8B4'), inner=('#FFF4E0', '#E9D8B4', '#FFFBF2'), studs=True, R=None):
    """A rounded wooden-framed panel that survives nine-slicing with border B."""
    fb, fd, fl = frame
    ib, idk, il = inner
    R = R or B * 0.8
    t = B * 0.55  # frame thickness
    ri = max(8, R - t * 0.7)
    o = ''
    # drop rim at the bottom (uniform along the bottom edge)
    o += f'<rect x="4" y="10" width="{W-8}" height="{H-14}" rx="{R:g}" fill="{fd}" {stroke(4)}/>'
    o += f'<rect x="4" y="4" width="{W-8}" height="{H-14}" rx="{R:g}" fill="{fb}" {stroke(4)}/>'
    # frame highlight along the top
    o += f'<path d="M{R:g},{4 + t*0.3:g} L{W - R:g},{4 + t*0.3:g}" stroke="{fl}" stroke-width="{t*0.22:g}" stroke-linecap="round" opacity="0.9"/>'
    # inner card
    o += f'<rect x="{4 + t:g}" y="{4 + t:g}" width="{W - 8 - 2*t:g}" height="{H - 14 - 2*t:g}" rx="{ri:g}" fill="{ib}" {stroke(3.5)}/>'
    # soft shade just under the inner top edge
    o += f'<path d="M{4 + t + ri:g},{4 + t + 7:g} L{W - 4 - t - ri:g},{4 + t + 7:g}" stroke="{idk}" stroke-width="6" stroke-linecap="round" opacity="0.6"/>'
    if studs:
        for (x, y) in ((4 + t*0.5, 4 + t*0.5), (W - 4 - t*0.5, 4 + t*0.5), (4 + t*0.5, H - 10 - t*0.5), (W - 4 - t*0.5, H - 10 - t*0.5)):
            o += f'<circle cx="{x:g}" cy="{y:g}" r="{t*0.22:g}" fill="{fl}" {stroke(3)}/>'
    return o


def round_button(size, colset, icon_fn, rim=None):
    """A chunky round button: a darker rim below, the face, a highlight, then the icon.
    colset names a SET; icon_fn(cx, cy, r) draws the icon for a face of radius r."""
    base, dk, lt = SET[colset]
    rim = rim if rim is not None else max(5, size * 0.045)
    r = size / 2 - 4 - rim / 2
    cx = size / 2
    cy = size / 2 - rim / 2
    b = (f'<circle cx="{cx:g}" cy="{cy + rim:g}" r="{r:g}" fill="{dk}" {stroke(4)}/>'
         f'<circle cx="{cx:g}" cy="{cy:g}" r="{r:g}" fill="{base}" {stroke(4)}/>'
         # soft inner shade on the lower side of the face
         f'<path d="M{cx - r*0.93:g},{cy + r*0.3:g} A{r*0.98:g},{r*0.98:g} 0 0 0 {cx + r*0.93:g},{cy + r*0.3:g} '
         f'A{r*1.25:g},{r*1.05:g} 0 0 1 {cx - r*0.93:g},{cy + r*0.3:g} Z" fill="{dk}" opacity="0.35"/>'
         # highlight: a curved gloss at the top left
         f'<path d="M{cx - r*0.72:g},{cy - r*0.18:g} A{r*0.78:g},{r*0.78:g} 0 0 1 {cx + r*0.1:g},{cy - r*0.78:g}" '
         f'fill="none" stroke="{lt}" stroke-width="{r*0.13:g}" stroke-linecap="round" opacity="0.9"/>'
         f'<circle cx="{cx + r*0.33:g}" cy="{cy - r*0.76:g}" r="{r*0.065:g}" fill="{lt}" opacity="0.9"/>')
    return b + icon_fn(cx, cy, r)


# ---- numbers drawn as shapes (no fonts in the art) ----

def digit_path(ch, x, y, h):
    """The stroke path of one digit (0, 1, 2, 5) in a box of height h at x, y, and its width."""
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
    """A number drawn as chunky outlined strokes, centred at cx, cy."""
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
        out += f'<path d="{d}" fill="none" {stroke(sw + 8)} transform="translate({h*0.05:.1f},{h*0.06:.1f})"/>'
        out += f'<path d="{d}" fill="none" {stroke(sw, shade)} transform="translate({h*0.05:.1f},{h*0.06:.1f})"/>'
    out += f'<path d="{d}" fill="none" {stroke(sw + 8)}/>'
    out += f'<path d="{d}" fill="none" {stroke(sw, fill)}/>'
    return out


# ---- faces -----------------------------------------------------------------------------------

def eye(cx, cy, r):
    """A big dark eye with a white glint."""
    return (ell(cx, cy, r, r * 1.25, OUT, None, 0)
            + circ(cx + r * 0.35, cy - r * 0.45, r * 0.42, WHITE, None, 0)
            + circ(cx - r * 0.35, cy + r * 0.45, r * 0.18, WHITE, None, 0))


def face(cx, cy, s, mouth='smile', cheeks=True, sw=None):
    """A face centred at cx, cy; s is about a third of the face's width.
    mouth: 'smile', 'open' (happy), 'tongue', 'frown' (annoyed), 'angry', 'flat'."""
    sw = sw if sw is not None else max(2.0, s * 0.16)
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


def dot_face(cx, cy, s=1.0, mouth='smile', cheeks=True):
    """A small face for a badge or a prize, s times its 30 px width: two dot eyes, cheeks,
    a smile or an open mouth."""
    e = 9 * s
    out = []
    for dx in (-e, e):
        out.append(f'<ellipse cx="{cx+dx:.1f}" cy="{cy:.1f}" rx="{4.2*s:.1f}" ry="{5.4*s:.1f}" fill="{OUT}"/>')
        out.append(f'<circle cx="{cx+dx+1.4*s:.1f}" cy="{cy-1.9*s:.1f}" r="{1.7*s:.1f}" fill="#FFFFFF"/>')
    if cheeks:
        for dx in (-e*1.75, e*1.75):
            out.append(f'<ellipse cx="{cx+dx:.1f}" cy="{cy+6*s:.1f}" rx="{4.2*s:.1f}" ry="{2.8*s:.1f}" fill="{PINK}" opacity="0.85"/>')
    if mouth == 'smile':
        out.append(f'<path d="M{cx-6*s:.1f},{cy+6*s:.1f} Q{cx:.1f},{cy+13*s:.1f} {cx+6*s:.1f},{cy+6*s:.1f}" fill="none" {stroke(max(2.2, 2.8*s))}/>')
    elif mouth == 'open':
        out.append(f'<path d="M{cx-7*s:.1f},{cy+5.5*s:.1f} Q{cx:.1f},{cy+17*s:.1f} {cx+7*s:.1f},{cy+5.5*s:.1f} Z" fill="#C23A4B" {stroke(max(2.2, 2.6*s))}/>')
        out.append(f'<path d="M{cx-3.5*s:.1f},{cy+10.5*s:.1f} Q{cx:.1f},{cy+8*s:.1f} {cx+3.5*s:.1f},{cy+10.5*s:.1f} Q{cx:.1f},{cy+13.5*s:.1f} {cx-3.5*s:.1f},{cy+10.5*s:.1f}Z" fill="{PINK}"/>')
    return ''.join(out)


# ---- files -----------------------------------------------------------------------------------

def svg(w, h, body, pivot=None, slc=None, defs='', outline=None, attrs=''):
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
    if attrs:
        a += ' ' + attrs
    d = f'<defs>{defs}</defs>' if defs else ''
    return (f'<?xml version="1.0" encoding="UTF-8"?>\n'
            f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" width="{f(w)}" height="{f(h)}" '
            f'viewBox="0 0 {f(w)} {f(h)}"{a}>\n{d}{body}\n</svg>\n')


def save(folder, name, w, h, body, pivot=None, slc=None, defs='', outline=None, attrs=''):
    """Writes assets/art/<folder>/<name> (name ends in .svg)."""
    write(folder, name, svg(w, h, body, pivot, slc, defs, outline, attrs))


def write(folder, name, text):
    """Writes a finished text (an SVG made with svg(), a README) to assets/art/<folder>/<name>."""
    out = os.path.join(ART, folder)
    os.makedirs(out, exist_ok=True)
    with open(os.path.join(out, name), 'w') as fh:
        fh.write(text)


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
