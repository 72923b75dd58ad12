"""The menu's, the common pieces' and the ads' pictures: fruit, the shop, the trolley, button icons."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *

SKIN_L = '#FFE3CC'


# ---------- icons, drawn for a face of radius r centred on cx, cy ----------

def icon_play(cx, cy, r):
    s = r * 0.5
    x0 = cx - s * 0.75; x1 = cx + s * 1.05
    d = (f'M{x0:g},{cy - s:g} L{x1:g},{cy:g} L{x0:g},{cy + s:g} Z')
    return (f'<path d="{d}" fill="{OUT}" {stroke(r*0.14 + 8)} transform="translate(0 {r*0.05:g})" opacity="0.25"/>'
            f'<path d="{d}" fill="#FFFFFF" {stroke(r*0.14 + 8)}/>'
            f'<path d="{d}" fill="#FFFFFF" {stroke(r*0.14, "#FFFFFF")}/>'
            f'<path d="M{x0:g},{cy + s*0.35:g} L{x1 - s*0.2:g},{cy + s*0.12:g} L{x0:g},{cy + s:g} Z" fill="{PAL["lgrey"]}" opacity="0.8"/>')


def icon_tick(cx, cy, r, col='#FFFFFF'):
    s = r * 0.52
    d = f'M{cx - s*0.95:g},{cy + s*0.05:g} L{cx - s*0.25:g},{cy + s*0.72:g} L{cx + s*1.0:g},{cy - s*0.7:g}'
    return fat_line(d, r * 0.26, col)


def icon_cross(cx, cy, r, col='#FFFFFF'):
    s = r * 0.42
    d = f'M{cx - s:g},{cy - s:g} L{cx + s:g},{cy + s:g} M{cx + s:g},{cy - s:g} L{cx - s:g},{cy + s:g}'
    return (f'<path d="{d}" fill="none" {stroke(r*0.26 + 8)}/>'
            f'<path d="{d}" fill="none" {stroke(r*0.26, col)}/>')


def icon_house(cx, cy, r):
    s = r * 0.55
    roof = f'M{cx - s*1.1:g},{cy - s*0.05:g} L{cx:g},{cy - s*0.95:g} L{cx + s*1.1:g},{cy - s*0.05:g}'
    body = f'M{cx - s*0.75:g},{cy - s*0.25:g} L{cx - s*0.75:g},{cy + s*0.85:g} L{cx + s*0.75:g},{cy + s*0.85:g} L{cx + s*0.75:g},{cy - s*0.25:g} L{cx:g},{cy - s*0.82:g} Z'
    door = f'M{cx - s*0.22:g},{cy + s*0.85:g} L{cx - s*0.22:g},{cy + s*0.32:g} Q{cx:g},{cy + s*0.12:g} {cx + s*0.22:g},{cy + s*0.32:g} L{cx + s*0.22:g},{cy + s*0.85:g}'
    return (f'<rect x="{cx + s*0.38:g}" y="{cy - s*0.85:g}" width="{s*0.26:g}" height="{s*0.5:g}" rx="3" fill="{PAL["red"]}" {stroke(4)}/>'
            f'<path d="{body}" fill="#FFFFFF" {stroke(4)}/>'
            f'<path d="{door}" fill="{PAL["orange"]}" {stroke(4)}/>'
            + fat_line(roof, r * 0.13, PAL['red']))


def icon_arrow(cx, cy, r, direction=1):
    s = r * 0.55
    k = direction
    pts = [(-0.95, -0.28), (0.05, -0.28), (0.05, -0.82), (1.0, 0.0), (0.05, 0.82), (0.05, 0.28), (-0.95, 0.28)]
    d = 'M' + ' L'.join(f'{cx + k*x*s:g},{cy + y*s:g}' for x, y in pts) + ' Z'
    return (f'<path d="{d}" fill="{OUT}" {stroke(r*0.06 + 8)} transform="translate(0 {r*0.06:g})" opacity="0.25"/>'
            f'<path d="{d}" fill="#FFFFFF" {stroke(r*0.06 + 8)}/>'
            f'<path d="{d}" fill="#FFFFFF" {stroke(r*0.06, "#FFFFFF")}/>')


def icon_shield(cx, cy, r):
    s = r * 0.62
    d = (f'M{cx:g},{cy - s:g} Q{cx + s*0.45:g},{cy - s*0.68:g} {cx + s*0.85:g},{cy - s*0.72:g} '
         f'Q{cx + s*0.9:g},{cy + s*0.45:g} {cx:g},{cy + s:g} Q{cx - s*0.9:g},{cy + s*0.45:g} {cx - s*0.85:g},{cy - s*0.72:g} '
         f'Q{cx - s*0.45:g},{cy - s*0.68:g} {cx:g},{cy - s:g} Z')
    half = (f'M{cx:g},{cy - s*0.85:g} Q{cx + s*0.4:g},{cy - s*0.58:g} {cx + s*0.72:g},{cy - s*0.6:g} '
            f'Q{cx + s*0.75:g},{cy + s*0.38:g} {cx:g},{cy + s*0.85:g} Z')
    t = s * 0.5
    tick = f'M{cx - t*0.75:g},{cy + t*0.02:g} L{cx - t*0.15:g},{cy + t*0.55:g} L{cx + t*0.8:g},{cy - t*0.55:g}'
    return (f'<path d="{d}" fill="#FFFFFF" {stroke(4)}/>'
            f'<path d="{half}" fill="{PAL["lgrey"]}" opacity="0.7"/>'
            + fat_line(tick, s * 0.2, PAL['green'], 3.5))


def icon_note(cx, cy, r, col='#FFFFFF'):
    s = r * 0.55
    x1, x2 = cx - s * 0.33, cx + s * 0.87
    stems = f'M{x1:g},{cy + s*0.62:g} L{x1:g},{cy - s*0.78:g} L{x2:g},{cy - s*1.0:g} L{x2:g},{cy + s*0.42:g}'
    beam = (f'M{x1:g},{cy - s*0.82:g} L{x2:g},{cy - s*1.04:g} L{x2:g},{cy - s*0.62:g} L{x1:g},{cy - s*0.4:g} Z')
    hw = s * 0.15
    return (f'<path d="{stems}" fill="none" {stroke(hw + 8)}/>'
            f'<path d="{beam}" fill="{col}" {stroke(4)}/>'
            f'<path d="{stems}" fill="none" {stroke(hw, col)}/>'
            f'<ellipse cx="{x1 - s*0.28:g}" cy="{cy + s*0.66:g}" rx="{s*0.38:g}" ry="{s*0.29:g}" transform="rotate(-20 {x1 - s*0.28:g} {cy + s*0.66:g})" fill="{col}" {stroke(4)}/>'
            f'<ellipse cx="{x2 - s*0.28:g}" cy="{cy + s*0.46:g}" rx="{s*0.38:g}" ry="{s*0.29:g}" transform="rotate(-20 {x2 - s*0.28:g} {cy + s*0.46:g})" fill="{col}" {stroke(4)}/>')


def icon_speaker(cx, cy, r, waves=True, col='#FFFFFF'):
    s = r * 0.55
    x = cx - s * 0.35
    body = (f'M{x - s*0.75:g},{cy - s*0.32:g} L{x - s*0.25:g},{cy - s*0.32:g} L{x + s*0.35:g},{cy - s*0.85:g} '
            f'L{x + s*0.35:g},{cy + s*0.85:g} L{x - s*0.25:g},{cy + s*0.32:g} L{x - s*0.75:g},{cy + s*0.32:g} Z')
    out = f'<path d="{body}" fill="{col}" {stroke(4)}/>'
    if waves:
        for i, rr in enumerate((0.55, 1.0)):
            d = (f'M{x + s*(0.35 + rr*0.55):g},{cy - s*rr*0.75:g} '
                 f'Q{x + s*(0.35 + rr*1.1):g},{cy:g} {x + s*(0.35 + rr*0.55):g},{cy + s*rr*0.75:g}')
            out += fat_line(d, s * 0.14, col, 3.5)
    return out


def slash(cx, cy, r):
    s = r * 0.68
    d = f'M{cx - s*0.7:g},{cy - s*0.7:g} L{cx + s*0.7:g},{cy + s*0.7:g}'
    return fat_line(d, r * 0.16, PAL['red'])



def apple(cx, cy, r, sw=4, happy=False, col='red'):
    base, dark, light = SET[col]
    o = (f'<path d="M{cx:g},{cy - r*0.75:g} Q{cx + r*0.1:g},{cy - r*1.1:g} {cx + r*0.25:g},{cy - r*1.25:g}" fill="none" {stroke(max(sw, r*0.14))}/>'
         f'<path d="M{cx + r*0.12:g},{cy - r*0.95:g} Q{cx + r*0.5:g},{cy - r*1.35:g} {cx + r*0.85:g},{cy - r*1.05:g} Q{cx + r*0.45:g},{cy - r*0.7:g} {cx + r*0.12:g},{cy - r*0.95:g} Z" fill="{PAL["green"]}" {stroke(sw)}/>'
         f'<path d="M{cx:g},{cy - r*0.72:g} C{cx - r*0.45:g},{cy - r*1.0:g} {cx - r*1.05:g},{cy - r*0.75:g} {cx - r*1.0:g},{cy - r*0.05:g} '
         f'C{cx - r*0.95:g},{cy + r*0.7:g} {cx - r*0.45:g},{cy + r*1.05:g} {cx:g},{cy + r*0.9:g} '
         f'C{cx + r*0.45:g},{cy + r*1.05:g} {cx + r*0.95:g},{cy + r*0.7:g} {cx + r*1.0:g},{cy - r*0.05:g} '
         f'C{cx + r*1.05:g},{cy - r*0.75:g} {cx + r*0.45:g},{cy - r*1.0:g} {cx:g},{cy - r*0.72:g} Z" fill="{base}" {stroke(sw)}/>'
         f'<path d="M{cx + r*0.55:g},{cy - r*0.55:g} C{cx + r*0.95:g},{cy - r*0.2:g} {cx + r*0.95:g},{cy + r*0.6:g} {cx + r*0.3:g},{cy + r*0.85:g} '
         f'C{cx + r*0.7:g},{cy + r*0.45:g} {cx + r*0.75:g},{cy:g} {cx + r*0.55:g},{cy - r*0.55:g} Z" fill="{dark}" opacity="0.55"/>'
         f'<ellipse cx="{cx - r*0.5:g}" cy="{cy - r*0.3:g}" rx="{r*0.16:g}" ry="{r*0.3:g}" transform="rotate(25 {cx - r*0.5:g} {cy - r*0.3:g})" fill="{light}"/>')
    if happy:
        o += face(cx + r*0.05, cy + r*0.12, r * 0.55, 'smile', sw=sw * 0.8)
    return o


def orange(cx, cy, r, sw=4, happy=False):
    o = (f'<circle cx="{cx:g}" cy="{cy:g}" r="{r:g}" fill="{PAL["orange"]}" {stroke(sw)}/>'
         f'<path d="M{cx + r*0.7:g},{cy - r*0.5:g} A{r*0.92:g},{r*0.92:g} 0 0 1 {cx - r*0.3:g},{cy + r*0.88:g} A{r*1.1:g},{r:g} 0 0 0 {cx + r*0.7:g},{cy - r*0.5:g} Z" fill="{PAL["dorange"]}" opacity="0.55"/>'
         f'<ellipse cx="{cx - r*0.45:g}" cy="{cy - r*0.42:g}" rx="{r*0.14:g}" ry="{r*0.26:g}" transform="rotate(40 {cx - r*0.45:g} {cy - r*0.42:g})" fill="{PAL["lorange"]}"/>'
         f'<circle cx="{cx - r*0.15:g}" cy="{cy - r*0.65:g}" r="{r*0.05:g}" fill="{PAL["lorange"]}"/>'
         f'<path d="M{cx:g},{cy - r*0.95:g} Q{cx + r*0.35:g},{cy - r*1.45:g} {cx + r*0.75:g},{cy - r*1.15:g} Q{cx + r*0.4:g},{cy - r*0.78:g} {cx:g},{cy - r*0.95:g} Z" fill="{PAL["green"]}" {stroke(sw)}/>')
    if happy:
        o += face(cx, cy + r*0.05, r * 0.55, 'smile', sw=sw * 0.8)
    return o


def banana(cx, cy, s, rot=0, sw=4, happy=False):
    d = (f'M-1,-0.55 Q-0.2,0.75 1.0,-0.35 Q1.12,-0.28 1.05,-0.12 Q0.1,1.05 -1.05,-0.3 Z')
    def tp(x, y):
        return f'{x*s:g},{y*s:g}'
    body = (f'M{tp(-1.0,-0.5)} Q{tp(-0.3,0.55)} {tp(0.95,-0.38)} Q{tp(1.12,-0.3)} {tp(1.06,-0.15)} '
            f'Q{tp(-0.1,1.02)} {tp(-1.12,-0.28)} Z')
    shade = (f'M{tp(-1.08,-0.3)} Q{tp(-0.1,0.98)} {tp(1.04,-0.14)} Q{tp(-0.1,0.7)} {tp(-1.02,-0.42)} Z')
    o = (f'<g transform="translate({cx:g} {cy:g}) rotate({rot:g})">'
         f'<path d="M{tp(-1.0,-0.48)} L{tp(-1.12,-0.62)}" fill="none" {stroke(s*0.14 + 2*sw)}/>'
         f'<path d="M{tp(-1.0,-0.48)} L{tp(-1.12,-0.62)}" fill="none" {stroke(s*0.14, PAL["skin3"])}/>'
         f'<path d="{body}" fill="{PAL["yellow"]}" {stroke(sw)}/>'
         f'<path d="{shade}" fill="{PAL["dyellow"]}" opacity="0.7"/>'
         f'<path d="M{tp(-0.6,-0.05)} Q{tp(-0.2,0.25)} {tp(0.3,0.12)}" fill="none" stroke="{PAL["lyellow"]}" stroke-width="{s*0.07:g}" stroke-linecap="round"/>'
         f'<circle cx="{1.07*s:g}" cy="{-0.22*s:g}" r="{s*0.06:g}" fill="{PAL["skin3"]}"/>')
    if happy:
        o += face(0.0, 0.2 * s, s * 0.22, 'smile', sw=sw * 0.7)
    return o + '</g>'


def grapes(cx, cy, s, sw=4):
    pts = [(-0.45, -0.55), (0.0, -0.6), (0.45, -0.55), (-0.25, -0.15), (0.25, -0.15), (0.62, -0.18), (-0.6, -0.18), (0.0, 0.25), (-0.38, 0.22), (0.38, 0.22), (0.0, 0.62), (-0.2, 0.6), (0.2, 0.6)]
    o = (f'<path d="M{cx:g},{cy - s*0.85:g} Q{cx + s*0.1:g},{cy - s*1.1:g} {cx + s*0.05:g},{cy - s*1.25:g}" fill="none" {stroke(sw + 2)}/>'
         f'<path d="M{cx + s*0.05:g},{cy - s*0.95:g} Q{cx + s*0.55:g},{cy - s*1.3:g} {cx + s*0.85:g},{cy - s*0.9:g} Q{cx + s*0.4:g},{cy - s*0.7:g} {cx + s*0.05:g},{cy - s*0.95:g} Z" fill="{PAL["green"]}" {stroke(sw)}/>')
    rr = s * 0.3
    for (x, y) in sorted(pts, key=lambda p: p[1]):
        X, Y = cx + x * s, cy + y * s
        o += (f'<circle cx="{X:g}" cy="{Y:g}" r="{rr:g}" fill="{PAL["purple"]}" {stroke(sw)}/>'
              f'<path d="M{X + rr*0.7:g},{Y - rr*0.1:g} A{rr*0.75:g},{rr*0.75:g} 0 0 1 {X - rr*0.2:g},{Y + rr*0.72:g}" fill="none" stroke="{PAL["dpurple"]}" stroke-width="{rr*0.28:g}" stroke-linecap="round" opacity="0.7"/>'
              f'<circle cx="{X - rr*0.35:g}" cy="{Y - rr*0.35:g}" r="{rr*0.2:g}" fill="{PAL["lpurple"]}"/>')
    return o


def pear(cx, cy, r, sw=4, happy=False):
    d = (f'M{cx:g},{cy - r*1.15:g} C{cx + r*0.45:g},{cy - r*1.15:g} {cx + r*0.45:g},{cy - r*0.45:g} {cx + r*0.7:g},{cy - r*0.1:g} '
         f'C{cx + r*1.1:g},{cy + r*0.35:g} {cx + r*0.95:g},{cy + r*1.0:g} {cx:g},{cy + r*1.0:g} '
         f'C{cx - r*0.95:g},{cy + r*1.0:g} {cx - r*1.1:g},{cy + r*0.35:g} {cx - r*0.7:g},{cy - r*0.1:g} '
         f'C{cx - r*0.45:g},{cy - r*0.45:g} {cx - r*0.45:g},{cy - r*1.15:g} {cx:g},{cy - r*1.15:g} Z')
    o = (f'<path d="M{cx:g},{cy - r*1.1:g} L{cx + r*0.12:g},{cy - r*1.45:g}" fill="none" {stroke(max(sw, r*0.14))}/>'
         f'<path d="{d}" fill="{PAL["lgreen"]}" {stroke(sw)}/>'
         f'<path d="M{cx + r*0.55:g},{cy - r*0.05:g} C{cx + r*1.0:g},{cy + r*0.4:g} {cx + r*0.85:g},{cy + r*0.95:g} {cx + r*0.05:g},{cy + r*0.95:g} C{cx + r*0.6:g},{cy + r*0.7:g} {cx + r*0.75:g},{cy + r*0.35:g} {cx + r*0.55:g},{cy - r*0.05:g} Z" fill="{PAL["green"]}" opacity="0.7"/>'
         f'<ellipse cx="{cx - r*0.45:g}" cy="{cy + r*0.1:g}" rx="{r*0.13:g}" ry="{r*0.28:g}" transform="rotate(20 {cx - r*0.45:g} {cy + r*0.1:g})" fill="#E4F7D8"/>')
    if happy:
        o += face(cx, cy + r*0.35, r * 0.5, 'smile', sw=sw * 0.8)
    return o


def strawberry(cx, cy, r, sw=4, happy=False):
    d = (f'M{cx:g},{cy + r*1.05:g} C{cx - r*0.6:g},{cy + r*0.8:g} {cx - r*1.05:g},{cy + r*0.0:g} {cx - r*0.95:g},{cy - r*0.45:g} '
         f'C{cx - r*0.85:g},{cy - r*0.85:g} {cx - r*0.3:g},{cy - r*0.8:g} {cx:g},{cy - r*0.7:g} '
         f'C{cx + r*0.3:g},{cy - r*0.8:g} {cx + r*0.85:g},{cy - r*0.85:g} {cx + r*0.95:g},{cy - r*0.45:g} '
         f'C{cx + r*1.05:g},{cy:g} {cx + r*0.6:g},{cy + r*0.8:g} {cx:g},{cy + r*1.05:g} Z')
    o = f'<path d="{d}" fill="{PAL["red"]}" {stroke(sw)}/>'
    o += f'<path d="M{cx + r*0.7:g},{cy - r*0.35:g} C{cx + r*0.9:g},{cy + r*0.1:g} {cx + r*0.5:g},{cy + r*0.75:g} {cx + r*0.05:g},{cy + r*0.95:g} C{cx + r*0.45:g},{cy + r*0.5:g} {cx + r*0.7:g},{cy:g} {cx + r*0.7:g},{cy - r*0.35:g} Z" fill="{PAL["dred"]}" opacity="0.6"/>'
    if not happy:
        for (x, y) in ((-0.5, -0.2), (0.0, -0.3), (0.5, -0.2), (-0.3, 0.2), (0.3, 0.2), (0.0, 0.55), (-0.6, 0.15), (0.6, 0.15)):
            o += f'<ellipse cx="{cx + x*r:g}" cy="{cy + y*r:g}" rx="{r*0.06:g}" ry="{r*0.1:g}" fill="{PAL["lyellow"]}"/>'
    o += (f'<path d="M{cx - r*0.7:g},{cy - r*0.6:g} L{cx - r*0.3:g},{cy - r*0.95:g} L{cx - r*0.05:g},{cy - r*1.25:g} L{cx + r*0.15:g},{cy - r*0.95:g} L{cx + r*0.65:g},{cy - r*1.0:g} L{cx + r*0.35:g},{cy - r*0.65:g} L{cx:g},{cy - r*0.55:g} Z" fill="{PAL["green"]}" {stroke(sw)}/>'
          f'<ellipse cx="{cx - r*0.55:g}" cy="{cy - r*0.3:g}" rx="{r*0.12:g}" ry="{r*0.22:g}" transform="rotate(30 {cx - r*0.55:g} {cy - r*0.3:g})" fill="{PAL["lred"]}"/>')
    if happy:
        o += face(cx, cy + r*0.1, r * 0.5, 'smile', sw=sw * 0.8)
    return o


def shopping_bag(sw=4):
    """A happy paper shopping bag full of greens, drawn in a 240 x 250 box (bottom at y=250)."""
    base, dk, lt = PAL['wood'], PAL['dwood'], PAL['floor']
    o = ''
    # greens peeking out of the top: a leek, carrot tops and a baguette
    o += f'<path d="M150,70 L170,6 Q182,2 184,14 L168,74 Z" fill="{PAL["lgreen"]}" {stroke(sw)}/>'
    o += f'<path d="M158,40 L176,10" stroke="{PAL["green"]}" stroke-width="5" stroke-linecap="round"/>'
    for (x, a) in ((78, -28), (92, -8), (106, 14)):
        o += (f'<path d="M{x},78 Q{x - 8},40 {x + a * 0.8:g},{18 + abs(a) * 0.3:g} Q{x + 10},44 {x + 8},78 Z" '
              f'fill="{PAL["green"]}" {stroke(sw)}/>')
    o += f'<rect x="112" y="10" width="30" height="92" rx="15" fill="{PAL["lorange"]}" {stroke(sw)} transform="rotate(14 127 56)"/>'
    for y in (30, 50, 70):
        o += f'<path d="M{120 + (y - 30) * 0.25:g},{y} l14,-6" stroke="{PAL["dorange"]}" stroke-width="4" stroke-linecap="round" transform="rotate(14 127 56)"/>'
    # the bag: a soft trapezoid, darker on its right side, with a folded rim
    body = 'M34,80 L206,80 L222,238 Q222,248 212,248 L28,248 Q18,248 18,238 Z'
    o += f'<path d="{body}" fill="{base}" {stroke(sw)}/>'
    o += f'<path d="M160,84 L202,84 L217,240 L172,244 Z" fill="{dk}" opacity="0.45"/>'
    o += f'<path d="M46,96 L40,200" stroke="{lt}" stroke-width="8" stroke-linecap="round" opacity="0.8"/>'
    o += f'<path d="{body}" fill="none" {stroke(sw)}/>'
    o += f'<rect x="28" y="70" width="184" height="26" rx="8" fill="{lt}" {stroke(sw)}/>'
    # rope handles
    for x0 in (62, 138):
        o += f'<path d="M{x0},76 Q{x0 + 20},30 {x0 + 40},76" fill="none" {stroke(sw + 6)}/>'
        o += f'<path d="M{x0},76 Q{x0 + 20},30 {x0 + 40},76" fill="none" {stroke(6, PAL["red"])}/>'
    # a heart on the front and a happy face
    o += (f'<path d="M120,214 C86,192 78,168 96,158 C108,152 118,160 120,168 C122,160 132,152 144,158 '
          f'C162,168 154,192 120,214 Z" fill="{PAL["red"]}" {stroke(sw)}/>')
    o += f'<path d="M100,166 Q104,160 110,162" fill="none" stroke="{PAL["lred"]}" stroke-width="4" stroke-linecap="round"/>'
    o += face(120, 128, 30, 'open')
    return o


def shopfront(sw=4, smile=True):
    """A smiling supermarket front, drawn in a 320 x 250 box (bottom at y=250)."""
    W = 320
    o = ''
    # building
    o += f'<rect x="18" y="70" width="284" height="176" rx="10" fill="{PAL["wall"]}" {stroke(sw)}/>'
    o += f'<rect x="262" y="74" width="36" height="168" fill="{PAL["floor"]}" opacity="0.8"/>'
    o += f'<path d="M22,232 L298,232" stroke="{PAL["floor"]}" stroke-width="10"/>'
    o += f'<rect x="18" y="70" width="284" height="176" rx="10" fill="none" {stroke(sw)}/>'
    # sign board with a face
    o += f'<rect x="62" y="6" width="196" height="74" rx="30" fill="{PAL["dyellow"]}" {stroke(sw)} transform="translate(0 5)"/>'
    o += f'<rect x="62" y="6" width="196" height="74" rx="30" fill="{PAL["yellow"]}" {stroke(sw)}/>'
    o += f'<path d="M84,20 L150,20" stroke="{PAL["lyellow"]}" stroke-width="6" stroke-linecap="round"/>'
    if smile:
        o += face(160, 44, 34, 'open', sw=sw)
    # awning: stripes and scallops
    stripes = ''
    n = 8
    sw_ = 300 / n
    for i in range(n):
        col = PAL['red'] if i % 2 == 0 else '#FFFFFF'
        x = 10 + i * sw_
        stripes += f'<path d="M{x:g},86 L{x + sw_:g},86 L{x + sw_:g},114 A{sw_/2:g},{sw_/2:g} 0 0 1 {x:g},114 Z" fill="{col}"/>'
        sh = PAL['dred'] if i % 2 == 0 else PAL['lgrey']
        stripes += f'<path d="M{x:g},114 A{sw_/2:g},{sw_/2:g} 0 0 0 {x + sw_:g},114 L{x + sw_:g},122 A{sw_/2:g},{sw_/2:g} 0 0 1 {x:g},122 Z" fill="{sh}" opacity="0"/>'
    outline = 'M10,86 L310,86 L310,114 ' + ' '.join(f'A{sw_/2:g},{sw_/2:g} 0 0 1 {310 - (i+1)*sw_:g},114' for i in range(n)) + ' Z'
    o += f'<path d="{outline}" fill="#FFFFFF"/>' + stripes
    o += f'<path d="M12,90 L308,90" stroke="{PAL["dred"]}" stroke-width="5" opacity="0.35"/>'
    o += f'<path d="{outline}" fill="none" {stroke(sw)}/>'
    # windows with shelves of goods
    for wx in (34, 206):
        o += f'<rect x="{wx}" y="138" width="82" height="68" rx="10" fill="{PAL["lblue"]}" {stroke(sw)}/>'
        o += f'<path d="M{wx + 4},165 L{wx + 78},165 M{wx + 4},190 L{wx + 78},190" stroke="{PAL["wood"]}" stroke-width="5"/>'
        goods = [(PAL['red'], 0), (PAL['orange'], 1), (PAL['green'], 2), (PAL['yellow'], 3), (PAL['purple'], 4)]
        for i, (g, k) in enumerate(goods):
            o += f'<circle cx="{wx + 13 + i*14}" cy="158" r="6" fill="{g}" {stroke(2.5)}/>'
        for i, g in enumerate((PAL['blue'], PAL['pink'], PAL['yellow'], PAL['green'])):
            o += f'<rect x="{wx + 9 + i*17}" y="172" width="12" height="17" rx="3" fill="{g}" {stroke(2.5)}/>'
        o += f'<path d="M{wx + 56},{142} L{wx + 36},{202}" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" opacity="0.6"/>'
        o += f'<rect x="{wx}" y="138" width="82" height="68" rx="10" fill="none" {stroke(sw)}/>'
        o += f'<rect x="{wx - 4}" y="204" width="90" height="10" rx="5" fill="{PAL["wood"]}" {stroke(sw * 0.8)}/>'
    # sliding doors
    o += f'<rect x="122" y="128" width="76" height="118" rx="8" fill="{PAL["blue"]}" {stroke(sw)}/>'
    o += f'<rect x="128" y="134" width="30" height="108" rx="5" fill="{PAL["lblue"]}" {stroke(sw * 0.75)}/>'
    o += f'<rect x="162" y="134" width="30" height="108" rx="5" fill="{PAL["lblue"]}" {stroke(sw * 0.75)}/>'
    o += f'<path d="M148,140 L136,190 M182,140 L170,190" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.7"/>'
    o += f'<path d="M154,182 L154,198 M166,182 L166,198" {stroke(sw)}/>'
    # step
    o += f'<rect x="108" y="240" width="104" height="10" rx="5" fill="{PAL["floor"]}" {stroke(sw * 0.8)}/>'
    return o


def basket_back(x, y, w, sw=4):
    """The handle of a wicker basket whose rim's top-left is x,y."""
    d = f'M{x + w*0.12:g},{y + 10:g} C{x + w*0.12:g},{y - w*0.55:g} {x + w*0.88:g},{y - w*0.55:g} {x + w*0.88:g},{y + 10:g}'
    return (f'<path d="{d}" fill="none" {stroke(w*0.07 + 2*sw)}/>'
            f'<path d="{d}" fill="none" {stroke(w*0.07, PAL["wood"])}/>'
            f'<path d="M{x + w*0.2:g},{y - w*0.2:g} C{x + w*0.3:g},{y - w*0.36:g} {x + w*0.45:g},{y - w*0.39:g} {x + w*0.55:g},{y - w*0.39:g}" fill="none" stroke="{PAL["floor"]}" stroke-width="{w*0.02:g}" stroke-linecap="round"/>')


def basket_front(x, y, w, h, sw=4):
    """Wicker basket body: rim top-left at x,y, width w, body height h."""
    t = w * 0.07
    body = f'M{x + 4:g},{y + t*0.6:g} L{x + w - 4:g},{y + t*0.6:g} L{x + w*0.88:g},{y + h:g} Q{x + w*0.86:g},{y + h + 10:g} {x + w*0.8:g},{y + h + 10:g} L{x + w*0.2:g},{y + h + 10:g} Q{x + w*0.14:g},{y + h + 10:g} {x + w*0.12:g},{y + h:g} Z'
    o = f'<path d="{body}" fill="{PAL["wood"]}" {stroke(sw)}/>'
    # weave bands
    rows = 3
    for i in range(rows):
        yy = y + t + (h - t + 6) * (i + 0.5) / rows
        fr = (yy - y) / (h + 10)
        xl = x + 4 + (w * 0.12 - 4) * fr + 6
        xr = x + w - 4 - (w * 0.12 - 4) * fr - 6
        o += f'<path d="M{xl:g},{yy:g} L{xr:g},{yy:g}" stroke="{PAL["dwood"]}" stroke-width="{sw * 0.8:g}" stroke-linecap="round" opacity="0.7"/>'
    cols = 7
    for j in range(1, cols):
        xt = x + 4 + (w - 8) * j / cols
        xb = x + w * 0.12 + (w * 0.76) * j / cols
        o += f'<path d="M{xt:g},{y + t:g} L{xb:g},{y + h + 6:g}" stroke="{PAL["dwood"]}" stroke-width="{sw * 0.7:g}" stroke-linecap="round" opacity="0.55"/>'
    o += f'<path d="M{x + w*0.6:g},{y + t:g} L{x + w - 4:g},{y + t:g} L{x + w*0.88:g},{y + h:g} Q{x + w*0.86:g},{y + h + 10:g} {x + w*0.8:g},{y + h + 10:g} L{x + w*0.62:g},{y + h + 10:g} Z" fill="{PAL["dwood"]}" opacity="0.35"/>'
    o += f'<path d="{body}" fill="none" {stroke(sw)}/>'
    # rim
    o += f'<rect x="{x:g}" y="{y:g}" width="{w:g}" height="{t*1.3:g}" rx="{t*0.65:g}" fill="{PAL["wood"]}" {stroke(sw)}/>'
    o += f'<path d="M{x + t:g},{y + t*0.4:g} L{x + w*0.55:g},{y + t*0.4:g}" stroke="{PAL["floor"]}" stroke-width="{t*0.3:g}" stroke-linecap="round"/>'
    # a red cloth tag / bow on the side
    return o


def tree(x, y, s, sw=4):
    """A round tree standing with its trunk foot at x,y."""
    return (f'<path d="M{x - s*0.12:g},{y:g} L{x - s*0.09:g},{y - s*0.75:g} L{x + s*0.09:g},{y - s*0.75:g} L{x + s*0.12:g},{y:g} Z" fill="{PAL["wood"]}" {stroke(sw)}/>'
            f'<circle cx="{x:g}" cy="{y - s*1.05:g}" r="{s*0.5:g}" fill="{PAL["green"]}" {stroke(sw)}/>'
            f'<path d="M{x + s*0.42:g},{y - s*0.78:g} A{s*0.5:g},{s*0.5:g} 0 0 1 {x - s*0.3:g},{y - s*0.62:g} A{s*0.55:g},{s*0.45:g} 0 0 0 {x + s*0.42:g},{y - s*0.78:g} Z" fill="{PAL["dgreen"]}" opacity="0.5"/>'
            f'<ellipse cx="{x - s*0.18:g}" cy="{y - s*1.28:g}" rx="{s*0.16:g}" ry="{s*0.1:g}" transform="rotate(-30 {x - s*0.18:g} {y - s*1.28:g})" fill="{PAL["lgreen"]}"/>'
            f'<circle cx="{x + s*0.15:g}" cy="{y - s*1.0:g}" r="{s*0.06:g}" fill="{PAL["red"]}" {stroke(sw*0.6)}/>'
            f'<circle cx="{x - s*0.2:g}" cy="{y - s*0.88:g}" r="{s*0.06:g}" fill="{PAL["red"]}" {stroke(sw*0.6)}/>')


def bush(x, y, w, sw=4):
    h = w * 0.45
    d = (f'M{x:g},{y:g} C{x - w*0.08:g},{y - h*0.7:g} {x + w*0.2:g},{y - h*1.0:g} {x + w*0.35:g},{y - h*0.75:g} '
         f'C{x + w*0.45:g},{y - h*1.2:g} {x + w*0.8:g},{y - h*1.0:g} {x + w*0.75:g},{y - h*0.6:g} '
         f'C{x + w*1.05:g},{y - h*0.6:g} {x + w*1.05:g},{y:g} {x + w:g},{y:g} Z')
    return (f'<path d="{d}" fill="{PAL["green"]}" {stroke(sw)}/>'
            f'<path d="M{x + w*0.1:g},{y - 4:g} L{x + w*0.9:g},{y - 4:g}" stroke="{PAL["dgreen"]}" stroke-width="{h*0.2:g}" stroke-linecap="round" opacity="0.45"/>'
            f'<ellipse cx="{x + w*0.28:g}" cy="{y - h*0.62:g}" rx="{w*0.07:g}" ry="{h*0.1:g}" fill="{PAL["lgreen"]}"/>')


def sun(cx, cy, r, sw=4, happy=True, rays=True):
    o = ''
    if rays:
        for i in range(12):
            a = math.radians(i * 30)
            x1, y1 = cx + math.cos(a) * r * 1.22, cy + math.sin(a) * r * 1.22
            x2, y2 = cx + math.cos(a) * r * 1.5, cy + math.sin(a) * r * 1.5
            o += fat_line(f'M{x1:.1f},{y1:.1f} L{x2:.1f},{y2:.1f}', r * 0.12, PAL['yellow'], sw * 0.8)
    o += (f'<circle cx="{cx:g}" cy="{cy:g}" r="{r:g}" fill="{PAL["yellow"]}" {stroke(sw)}/>'
          f'<path d="M{cx + r*0.75:g},{cy - r*0.5:g} A{r*0.92:g},{r*0.92:g} 0 0 1 {cx - r*0.4:g},{cy + r*0.85:g} A{r*1.05:g},{r*1.0:g} 0 0 0 {cx + r*0.75:g},{cy - r*0.5:g} Z" fill="{PAL["orange"]}" opacity="0.35"/>'
          f'<ellipse cx="{cx - r*0.45:g}" cy="{cy - r*0.5:g}" rx="{r*0.12:g}" ry="{r*0.22:g}" transform="rotate(40 {cx - r*0.45:g} {cy - r*0.5:g})" fill="{PAL["lyellow"]}"/>')
    if happy:
        o += face(cx, cy + r*0.05, r * 0.5, 'smile', sw=sw)
    return o


def trolley(sw=4, happy=True, fruit=True, wheels=True):
    """Side view of a shopping trolley facing right; local box about -50..230 x -60..185."""
    o = ''
    # handle
    o += fat_line('M8,4 L-28,-42', 9, PAL['lgrey'], sw)
    o += f'<rect x="-52" y="-56" width="44" height="20" rx="10" fill="{PAL["red"]}" {stroke(sw)} transform="rotate(-52 -30 -46)"/>'
    # fruit peeking out of the basket
    if fruit:
        o += banana(70, -18, 40, -25)
        o += grapes(150, -16, 24)
        o += apple(40, -12, 26, happy=False)
        o += orange(112, -12, 28)
        o += apple(178, -8, 20, col='green')
    # chassis
    o += fat_line('M30,104 L44,150 L200,150', 8, PAL['lgrey'], sw)
    o += fat_line('M186,104 L176,150', 8, PAL['lgrey'], sw)
    # basket
    body = 'M0,0 L216,-4 L190,106 L26,106 Z'
    o += f'<path d="{body}" fill="{PAL["blue"]}" {stroke(sw)}/>'
    for i in range(3):
        y = 18 + i * 30
        x0 = 6 + i * 7; x1 = 204 - i * 8
        for j in range(6):
            xa = x0 + 8 + j * (x1 - x0 - 10) / 6
            o += f'<rect x="{xa:.1f}" y="{y}" width="{(x1 - x0 - 10)/6 - 8:.1f}" height="18" rx="6" fill="{PAL["lblue"]}" {stroke(sw*0.6)}/>'
    o += f'<path d="M190,106 L216,-4 L160,-2 L150,106 Z" fill="{PAL["dblue"]}" opacity="0.25"/>'
    o += f'<path d="{body}" fill="none" {stroke(sw)}/>'
    # rim
    o += f'<rect x="-6" y="-12" width="228" height="16" rx="8" fill="{PAL["dblue"]}" {stroke(sw)}/>'
    o += f'<path d="M6,-7 L120,-7" stroke="{PAL["lblue"]}" stroke-width="4" stroke-linecap="round"/>'
    if happy:
        # a friendly face painted on the front panel
        o += f'<rect x="118" y="22" width="74" height="60" rx="20" fill="{PAL["wall"]}" {stroke(sw)}/>'
        o += face(155, 52, 26, 'open', sw=sw * 0.9)
    # wheels
    for x in ((56, 182) if wheels else ()):
        o += (f'<circle cx="{x}" cy="166" r="17" fill="{OUT}"/>'
              f'<circle cx="{x}" cy="166" r="8" fill="{PAL["lgrey"]}" {stroke(sw*0.8)}/>'
              f'<circle cx="{x - 2}" cy="164" r="2.5" fill="#FFFFFF"/>')
    return o


def rrect(x, y, w, h, r):
    return (f'M{x + r:g},{y:g} L{x + w - r:g},{y:g} A{r:g},{r:g} 0 0 1 {x + w:g},{y + r:g} L{x + w:g},{y + h - r:g} '
            f'A{r:g},{r:g} 0 0 1 {x + w - r:g},{y + h:g} L{x + r:g},{y + h:g} A{r:g},{r:g} 0 0 1 {x:g},{y + h - r:g} '
            f'L{x:g},{y + r:g} A{r:g},{r:g} 0 0 1 {x + r:g},{y:g} Z')


def banana_up(cx, cy, s, sw=4):
    """An upright banana character's body; cx,cy is the middle of the body, s its half height."""
    def p(x, y):
        return f'{cx + x*s:.1f},{cy + y*s:.1f}'
    body = (f'M{p(-0.3,-0.95)} C{p(0.45,-0.75)} {p(0.62,0.45)} {p(-0.05,0.98)} '
            f'C{p(-0.14,1.04)} {p(-0.3,0.96)} {p(-0.22,0.84)} '
            f'C{p(0.12,0.4)} {p(-0.05,-0.45)} {p(-0.52,-0.8)} '
            f'C{p(-0.55,-0.92)} {p(-0.42,-0.98)} {p(-0.3,-0.95)} Z')
    shade = (f'M{p(-0.22,0.84)} C{p(0.12,0.4)} {p(-0.05,-0.45)} {p(-0.52,-0.8)} '
             f'C{p(-0.2,-0.5)} {p(0.2,0.3)} {p(-0.1,0.9)} Z')
    return (fat_line(f'M{p(-0.42,-0.9)} L{p(-0.5,-1.12)}', s * 0.1, PAL['skin3'], sw) +
            f'<path d="{body}" fill="{PAL["yellow"]}" {stroke(sw)}/>'
            f'<path d="{shade}" fill="{PAL["dyellow"]}" opacity="0.8"/>'
            f'<path d="M{p(0.02,-0.7)} C{p(0.25,-0.45)} {p(0.35,-0.1)} {p(0.33,0.2)}" fill="none" stroke="{PAL["lyellow"]}" stroke-width="{s*0.07:g}" stroke-linecap="round"/>'
            f'<circle cx="{cx - 0.13*s:.1f}" cy="{cy + 0.97*s:.1f}" r="{s*0.04:g}" fill="{PAL["skin3"]}"/>')
