"""Drawing helpers shared by the menu, common and ads pictures: palette, outline, buttons, icons."""
import os, math

OL = '#3D2C3E'
# the art folder: tools/ sits in common/, two levels below it
ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..'))

C = dict(
    red='#E8505B', pink='#FF8FA3', orange='#F9A03F', yellow='#FFD166',
    green='#6CC551', dgreen='#2E9E6A', blue='#4EA8DE', dblue='#2A6FB0',
    purple='#9B6DD6', skin='#F6C7A1', skin2='#D99A6C', skin3='#8D5A3B',
    floor='#E9D8B4', wood='#C89B63', wall='#FFF4E0', sky='#D6F0FF',
    # shades and highlights that extend the palette
    dred='#B93A4B', lred='#FFB3BF', dorange='#D9792A', lorange='#FFC785',
    dyellow='#E8A93A', lyellow='#FFF0B8', lgreen='#B4E79E', lblue='#A9DCF5',
    dpurple='#7448B0', lpurple='#CDB4F2', dwood='#9C7042', lwall='#FFFBF2',
    grey='#B9AEB9', dgrey='#8E818F', lgrey='#E2DBE2', white='#FFFFFF',
)

# button colour sets: base, darker shade, highlight
SET = dict(
    green=(C['green'], C['dgreen'], C['lgreen']),
    red=(C['red'], C['dred'], C['lred']),
    blue=(C['blue'], C['dblue'], C['lblue']),
    orange=(C['orange'], C['dorange'], C['yellow']),
    yellow=(C['yellow'], C['dyellow'], C['lyellow']),
    purple=(C['purple'], C['dpurple'], C['lpurple']),
    grey=(C['grey'], C['dgrey'], C['lgrey']),
)


def st(w=4, col=OL):
    return f'stroke="{col}" stroke-width="{w:g}" stroke-linejoin="round" stroke-linecap="round"'


def svg(w, h, body, attrs=''):
    a = (' ' + attrs) if attrs else ''
    return (f'<?xml version="1.0" encoding="UTF-8"?>\n'
            f'<svg xmlns="http://www.w3.org/2000/svg" version="1.1" '
            f'width="{w}" height="{h}" viewBox="0 0 {w} {h}"{a}>\n{body}\n</svg>\n')


def write(rel, w, h, body, attrs=''):
    p = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(p), exist_ok=True)
    with open(p, 'w') as f:
        f.write(svg(w, h, body, attrs))


def fat_line(d, width, col, sw=4):
    """A thick rounded stroke with an outline: dark wide stroke under a coloured one."""
    return (f'<path d="{d}" fill="none" {st(width + 2 * sw)}/>'
            f'<path d="{d}" fill="none" {st(width, col)}/>')


def eye(cx, cy, r):
    return (f'<ellipse cx="{cx:g}" cy="{cy:g}" rx="{r:g}" ry="{r*1.25:g}" fill="{OL}"/>'
            f'<circle cx="{cx + r*0.35:g}" cy="{cy - r*0.45:g}" r="{r*0.42:g}" fill="#FFFFFF"/>'
            f'<circle cx="{cx - r*0.35:g}" cy="{cy + r*0.45:g}" r="{r*0.18:g}" fill="#FFFFFF"/>')


def face(cx, cy, s, mouth='smile', cheeks=True, sw=None):
    """A happy face centred at cx,cy; s = eye spacing scale (about face width / 3)."""
    sw = sw if sw is not None else max(2.0, s * 0.16)
    out = eye(cx - s * 0.55, cy - s * 0.2, s * 0.2) + eye(cx + s * 0.55, cy - s * 0.2, s * 0.2)
    if cheeks:
        out += (f'<ellipse cx="{cx - s*0.95:g}" cy="{cy + s*0.25:g}" rx="{s*0.22:g}" ry="{s*0.14:g}" fill="{C["pink"]}" opacity="0.85"/>'
                f'<ellipse cx="{cx + s*0.95:g}" cy="{cy + s*0.25:g}" rx="{s*0.22:g}" ry="{s*0.14:g}" fill="{C["pink"]}" opacity="0.85"/>')
    if mouth == 'smile':
        out += f'<path d="M{cx - s*0.35:g},{cy + s*0.22:g} Q{cx:g},{cy + s*0.62:g} {cx + s*0.35:g},{cy + s*0.22:g}" fill="none" {st(sw)}/>'
    elif mouth == 'open':
        out += (f'<path d="M{cx - s*0.4:g},{cy + s*0.18:g} Q{cx:g},{cy + s*0.95:g} {cx + s*0.4:g},{cy + s*0.18:g} Z" fill="{C["dred"]}" {st(sw)}/>'
                f'<path d="M{cx - s*0.2:g},{cy + s*0.52:g} Q{cx:g},{cy + s*0.4:g} {cx + s*0.2:g},{cy + s*0.52:g} Q{cx:g},{cy + s*0.62:g} {cx - s*0.2:g},{cy + s*0.52:g} Z" fill="{C["pink"]}"/>')
    return out


def star_path(cx, cy, ro, ri, n=5, rot=-90):
    pts = []
    for i in range(2 * n):
        r = ro if i % 2 == 0 else ri
        a = math.radians(rot + i * 180 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return 'M' + ' L'.join(f'{x:.1f},{y:.1f}' for x, y in pts) + ' Z'


def star(cx, cy, ro, sw=4, base=None, dark=None, light=None):
    base = base or C['yellow']; dark = dark or C['dyellow']; light = light or C['lyellow']
    ri = ro * 0.5
    return (f'<path d="{star_path(cx, cy, ro, ri)}" fill="{base}" {st(sw)}/>'
            # darker lower-right half
            f'<path d="M{cx:.1f},{cy:.1f} L{cx + ro*0.95*math.cos(math.radians(-18)):.1f},{cy + ro*0.95*math.sin(math.radians(-18)):.1f} '
            f'L{cx + ri*0.9*math.cos(math.radians(18)):.1f},{cy + ri*0.9*math.sin(math.radians(18)):.1f} '
            f'L{cx + ro*0.9*math.cos(math.radians(54)):.1f},{cy + ro*0.9*math.sin(math.radians(54)):.1f} '
            f'L{cx + ri*0.9*math.cos(math.radians(90)):.1f},{cy + ri*0.9*math.sin(math.radians(90)):.1f} Z" fill="{dark}" opacity="0.55"/>'
            f'<ellipse cx="{cx - ro*0.18:.1f}" cy="{cy - ro*0.3:.1f}" rx="{ro*0.13:.1f}" ry="{ro*0.22:.1f}" fill="{light}" transform="rotate(-30 {cx - ro*0.18:.1f} {cy - ro*0.3:.1f})"/>')


def round_button(size, colset, icon_fn, rim=None):
    """Chunky round button: a darker rim below, the face, a highlight, then the icon.
    icon_fn(cx, cy, r) returns the icon drawn for a face of radius r."""
    base, dark, light = SET[colset]
    rim = rim if rim is not None else max(5, size * 0.045)
    r = size / 2 - 4 - rim / 2
    cx = size / 2
    cy = size / 2 - rim / 2
    b = (f'<circle cx="{cx:g}" cy="{cy + rim:g}" r="{r:g}" fill="{dark}" {st(4)}/>'
         f'<circle cx="{cx:g}" cy="{cy:g}" r="{r:g}" fill="{base}" {st(4)}/>'
         # soft inner shade on the lower side of the face
         f'<path d="M{cx - r*0.93:g},{cy + r*0.3:g} A{r*0.98:g},{r*0.98:g} 0 0 0 {cx + r*0.93:g},{cy + r*0.3:g} '
         f'A{r*1.25:g},{r*1.05:g} 0 0 1 {cx - r*0.93:g},{cy + r*0.3:g} Z" fill="{dark}" opacity="0.35"/>'
         # highlight: a curved gloss at the top left
         f'<path d="M{cx - r*0.72:g},{cy - r*0.18:g} A{r*0.78:g},{r*0.78:g} 0 0 1 {cx + r*0.1:g},{cy - r*0.78:g}" '
         f'fill="none" stroke="{light}" stroke-width="{r*0.13:g}" stroke-linecap="round" opacity="0.9"/>'
         f'<circle cx="{cx + r*0.33:g}" cy="{cy - r*0.76:g}" r="{r*0.065:g}" fill="{light}" opacity="0.9"/>')
    return b + icon_fn(cx, cy, r)


# ---------- icons, drawn for a face of radius r centred on cx, cy ----------

def icon_play(cx, cy, r):
    s = r * 0.5
    x0 = cx - s * 0.75; x1 = cx + s * 1.05
    d = (f'M{x0:g},{cy - s:g} L{x1:g},{cy:g} L{x0:g},{cy + s:g} Z')
    return (f'<path d="{d}" fill="{OL}" {st(r*0.14 + 8)} transform="translate(0 {r*0.05:g})" opacity="0.25"/>'
            f'<path d="{d}" fill="#FFFFFF" {st(r*0.14 + 8)}/>'
            f'<path d="{d}" fill="#FFFFFF" {st(r*0.14, "#FFFFFF")}/>'
            f'<path d="M{x0:g},{cy + s*0.35:g} L{x1 - s*0.2:g},{cy + s*0.12:g} L{x0:g},{cy + s:g} Z" fill="{C["lgrey"]}" opacity="0.8"/>')


def icon_tick(cx, cy, r, col='#FFFFFF'):
    s = r * 0.52
    d = f'M{cx - s*0.95:g},{cy + s*0.05:g} L{cx - s*0.25:g},{cy + s*0.72:g} L{cx + s*1.0:g},{cy - s*0.7:g}'
    return fat_line(d, r * 0.26, col)


def icon_cross(cx, cy, r, col='#FFFFFF'):
    s = r * 0.42
    d = f'M{cx - s:g},{cy - s:g} L{cx + s:g},{cy + s:g} M{cx + s:g},{cy - s:g} L{cx - s:g},{cy + s:g}'
    return (f'<path d="{d}" fill="none" {st(r*0.26 + 8)}/>'
            f'<path d="{d}" fill="none" {st(r*0.26, col)}/>')


def icon_house(cx, cy, r):
    s = r * 0.55
    roof = f'M{cx - s*1.1:g},{cy - s*0.05:g} L{cx:g},{cy - s*0.95:g} L{cx + s*1.1:g},{cy - s*0.05:g}'
    body = f'M{cx - s*0.75:g},{cy - s*0.25:g} L{cx - s*0.75:g},{cy + s*0.85:g} L{cx + s*0.75:g},{cy + s*0.85:g} L{cx + s*0.75:g},{cy - s*0.25:g} L{cx:g},{cy - s*0.82:g} Z'
    door = f'M{cx - s*0.22:g},{cy + s*0.85:g} L{cx - s*0.22:g},{cy + s*0.32:g} Q{cx:g},{cy + s*0.12:g} {cx + s*0.22:g},{cy + s*0.32:g} L{cx + s*0.22:g},{cy + s*0.85:g}'
    return (f'<rect x="{cx + s*0.38:g}" y="{cy - s*0.85:g}" width="{s*0.26:g}" height="{s*0.5:g}" rx="3" fill="{C["red"]}" {st(4)}/>'
            f'<path d="{body}" fill="#FFFFFF" {st(4)}/>'
            f'<path d="{door}" fill="{C["orange"]}" {st(4)}/>'
            + fat_line(roof, r * 0.13, C['red']))


def icon_arrow(cx, cy, r, direction=1):
    s = r * 0.55
    k = direction
    pts = [(-0.95, -0.28), (0.05, -0.28), (0.05, -0.82), (1.0, 0.0), (0.05, 0.82), (0.05, 0.28), (-0.95, 0.28)]
    d = 'M' + ' L'.join(f'{cx + k*x*s:g},{cy + y*s:g}' for x, y in pts) + ' Z'
    return (f'<path d="{d}" fill="{OL}" {st(r*0.06 + 8)} transform="translate(0 {r*0.06:g})" opacity="0.25"/>'
            f'<path d="{d}" fill="#FFFFFF" {st(r*0.06 + 8)}/>'
            f'<path d="{d}" fill="#FFFFFF" {st(r*0.06, "#FFFFFF")}/>')


def icon_shield(cx, cy, r):
    s = r * 0.62
    d = (f'M{cx:g},{cy - s:g} Q{cx + s*0.45:g},{cy - s*0.68:g} {cx + s*0.85:g},{cy - s*0.72:g} '
         f'Q{cx + s*0.9:g},{cy + s*0.45:g} {cx:g},{cy + s:g} Q{cx - s*0.9:g},{cy + s*0.45:g} {cx - s*0.85:g},{cy - s*0.72:g} '
         f'Q{cx - s*0.45:g},{cy - s*0.68:g} {cx:g},{cy - s:g} Z')
    half = (f'M{cx:g},{cy - s*0.85:g} Q{cx + s*0.4:g},{cy - s*0.58:g} {cx + s*0.72:g},{cy - s*0.6:g} '
            f'Q{cx + s*0.75:g},{cy + s*0.38:g} {cx:g},{cy + s*0.85:g} Z')
    t = s * 0.5
    tick = f'M{cx - t*0.75:g},{cy + t*0.02:g} L{cx - t*0.15:g},{cy + t*0.55:g} L{cx + t*0.8:g},{cy - t*0.55:g}'
    return (f'<path d="{d}" fill="#FFFFFF" {st(4)}/>'
            f'<path d="{half}" fill="{C["lgrey"]}" opacity="0.7"/>'
            + fat_line(tick, s * 0.2, C['green'], 3.5))


def icon_note(cx, cy, r, col='#FFFFFF'):
    s = r * 0.55
    x1, x2 = cx - s * 0.33, cx + s * 0.87
    stems = f'M{x1:g},{cy + s*0.62:g} L{x1:g},{cy - s*0.78:g} L{x2:g},{cy - s*1.0:g} L{x2:g},{cy + s*0.42:g}'
    beam = (f'M{x1:g},{cy - s*0.82:g} L{x2:g},{cy - s*1.04:g} L{x2:g},{cy - s*0.62:g} L{x1:g},{cy - s*0.4:g} Z')
    hw = s * 0.15
    return (f'<path d="{stems}" fill="none" {st(hw + 8)}/>'
            f'<path d="{beam}" fill="{col}" {st(4)}/>'
            f'<path d="{stems}" fill="none" {st(hw, col)}/>'
            f'<ellipse cx="{x1 - s*0.28:g}" cy="{cy + s*0.66:g}" rx="{s*0.38:g}" ry="{s*0.29:g}" transform="rotate(-20 {x1 - s*0.28:g} {cy + s*0.66:g})" fill="{col}" {st(4)}/>'
            f'<ellipse cx="{x2 - s*0.28:g}" cy="{cy + s*0.46:g}" rx="{s*0.38:g}" ry="{s*0.29:g}" transform="rotate(-20 {x2 - s*0.28:g} {cy + s*0.46:g})" fill="{col}" {st(4)}/>')


def icon_speaker(cx, cy, r, waves=True, col='#FFFFFF'):
    s = r * 0.55
    x = cx - s * 0.35
    body = (f'M{x - s*0.75:g},{cy - s*0.32:g} L{x - s*0.25:g},{cy - s*0.32:g} L{x + s*0.35:g},{cy - s*0.85:g} '
            f'L{x + s*0.35:g},{cy + s*0.85:g} L{x - s*0.25:g},{cy + s*0.32:g} L{x - s*0.75:g},{cy + s*0.32:g} Z')
    out = f'<path d="{body}" fill="{col}" {st(4)}/>'
    if waves:
        for i, rr in enumerate((0.55, 1.0)):
            d = (f'M{x + s*(0.35 + rr*0.55):g},{cy - s*rr*0.75:g} '
                 f'Q{x + s*(0.35 + rr*1.1):g},{cy:g} {x + s*(0.35 + rr*0.55):g},{cy + s*rr*0.75:g}')
            out += fat_line(d, s * 0.14, col, 3.5)
    return out


def slash(cx, cy, r):
    s = r * 0.68
    d = f'M{cx - s*0.7:g},{cy - s*0.7:g} L{cx + s*0.7:g},{cy + s*0.7:g}'
    return fat_line(d, r * 0.16, C['red'])


def cloud(x, y, w, sw=4, fill='#FFFFFF', shade=None, op=1.0):
    """A puffy cloud whose bottom-left corner is at x, y+h; w is its width."""
    h = w * 0.45
    shade = shade or C['lblue']
    d = (f'M{x + w*0.12:g},{y + h:g} '
         f'C{x - w*0.04:g},{y + h:g} {x - w*0.02:g},{y + h*0.45:g} {x + w*0.16:g},{y + h*0.5:g} '
         f'C{x + w*0.14:g},{y + h*0.12:g} {x + w*0.42:g},{y - h*0.05:g} {x + w*0.5:g},{y + h*0.25:g} '
         f'C{x + w*0.6:g},{y - h*0.12:g} {x + w*0.9:g},{y + h*0.05:g} {x + w*0.84:g},{y + h*0.48:g} '
         f'C{x + w*1.04:g},{y + h*0.45:g} {x + w*1.04:g},{y + h:g} {x + w*0.88:g},{y + h:g} Z')
    return (f'<g opacity="{op:g}"><path d="{d}" fill="{fill}" {st(sw)}/>'
            f'<path d="M{x + w*0.1:g},{y + h*0.86:g} L{x + w*0.9:g},{y + h*0.86:g}" stroke="{shade}" stroke-width="{h*0.14:g}" stroke-linecap="round" opacity="0.7"/>'
            f'<path d="M{x + w*0.3:g},{y + h*0.3:g} Q{x + w*0.38:g},{y + h*0.15:g} {x + w*0.46:g},{y + h*0.28:g}" fill="none" stroke="#FFFFFF" stroke-width="{h*0.08:g}" stroke-linecap="round"/></g>')


SKIN_L = '#FFE3CC'


def panel(W, H, B, frame=('#C89B63', '#9C7042', '#E9D8B4'), inner=('#FFF4E0', '#E9D8B4', '#FFFBF2'), studs=True, R=None):
    """A rounded framed panel that survives nine-slicing with border B."""
    fb, fd, fl = frame
    ib, idk, il = inner
    R = R or B * 0.8
    t = B * 0.55  # frame thickness
    ri = max(8, R - t * 0.7)
    o = ''
    # drop rim at the bottom (uniform along the bottom edge)
    o += f'<rect x="4" y="10" width="{W-8}" height="{H-14}" rx="{R:g}" fill="{fd}" {st(4)}/>'
    o += f'<rect x="4" y="4" width="{W-8}" height="{H-14}" rx="{R:g}" fill="{fb}" {st(4)}/>'
    # frame highlight along the top
    o += f'<path d="M{R:g},{4 + t*0.3:g} L{W - R:g},{4 + t*0.3:g}" stroke="{fl}" stroke-width="{t*0.22:g}" stroke-linecap="round" opacity="0.9"/>'
    # inner card
    o += f'<rect x="{4 + t:g}" y="{4 + t:g}" width="{W - 8 - 2*t:g}" height="{H - 14 - 2*t:g}" rx="{ri:g}" fill="{ib}" {st(3.5)}/>'
    # soft shade just under the inner top edge and lighter band near the bottom
    o += f'<path d="M{4 + t + ri:g},{4 + t + 7:g} L{W - 4 - t - ri:g},{4 + t + 7:g}" stroke="{idk}" stroke-width="6" stroke-linecap="round" opacity="0.6"/>'
    if studs:
        for (x, y) in ((4 + t*0.5, 4 + t*0.5), (W - 4 - t*0.5, 4 + t*0.5), (4 + t*0.5, H - 10 - t*0.5), (W - 4 - t*0.5, H - 10 - t*0.5)):
            o += f'<circle cx="{x:g}" cy="{y:g}" r="{t*0.22:g}" fill="{fl}" {st(3)}/>'
    return o
