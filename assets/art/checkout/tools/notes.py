import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *


# value -> (base colour, emblem)
NOTES = {
    '1': (YELLOW, 'apple'),
    '2': (PINK, 'strawberry'),
    '5': (GREEN, 'lemon'),
    '10': (BLUE, 'star'),
    '20': (ORANGE, 'orange'),
    '50': (PURPLE, 'cherries'),
    '100': (RED, 'sun'),
}


def emblem(kind, cx, cy, r):
    s = r / 24.0
    o = []
    if kind == 'apple':
        o.append(f'<path d="M{cx},{cy-15*s} C{cx+8*s},{cy-22*s} {cx+24*s},{cy-18*s} {cx+22*s},{cy} C{cx+21*s},{cy+16*s} {cx+10*s},{cy+22*s} {cx},{cy+18*s} C{cx-10*s},{cy+22*s} {cx-21*s},{cy+16*s} {cx-22*s},{cy} C{cx-24*s},{cy-18*s} {cx-8*s},{cy-22*s} {cx},{cy-15*s} Z" fill="{RED}" {stroke(3)}/>')
        o.append(f'<path d="M{cx-15*s},{cy-8*s} Q{cx-12*s},{cy-14*s} {cx-5*s},{cy-14*s}" fill="none" {stroke(3.5, LIGHT[RED])}/>')
        o.append(f'<path d="M{cx},{cy-15*s} Q{cx+1*s},{cy-21*s} {cx+4*s},{cy-25*s}" fill="none" {stroke(3.5, SKIN3)}/>')
        o.append(f'<path d="M{cx+3*s},{cy-20*s} Q{cx+12*s},{cy-28*s} {cx+17*s},{cy-20*s} Q{cx+9*s},{cy-15*s} {cx+3*s},{cy-20*s}Z" fill="{GREEN}" {stroke(2.5)}/>')
        o.append(dot_face(cx, cy + 1 * s, 0.8 * s))
    elif kind == 'strawberry':
        o.append(f'<path d="M{cx},{cy+22*s} C{cx-14*s},{cy+14*s} {cx-23*s},{cy} {cx-20*s},{cy-10*s} C{cx-17*s},{cy-18*s} {cx+17*s},{cy-18*s} {cx+20*s},{cy-10*s} C{cx+23*s},{cy} {cx+14*s},{cy+14*s} {cx},{cy+22*s}Z" fill="{RED}" {stroke(3)}/>')
        for dx, dy in ((-12, -4), (12, -4), (-6, 12), (6, 12), (0, -9), (-14, 6), (14, 6)):
            o.append(f'<ellipse cx="{cx+dx*s}" cy="{cy+dy*s}" rx="{1.3*s}" ry="{2*s}" fill="{YELLOW}"/>')
        o.append(f'<path d="M{cx-14*s},{cy-15*s} L{cx-5*s},{cy-14*s} L{cx},{cy-22*s} L{cx+5*s},{cy-14*s} L{cx+14*s},{cy-15*s} L{cx+6*s},{cy-8*s} L{cx},{cy-12*s} L{cx-6*s},{cy-8*s}Z" fill="{GREEN}" {stroke(2.5)}/>')
        o.append(dot_face(cx, cy + 2 * s, 0.75 * s))
    elif kind == 'lemon':
        o.append(f'<path d="M{cx-25*s},{cy} Q{cx-22*s},{cy-6*s} {cx-18*s},{cy-9*s} C{cx-10*s},{cy-20*s} {cx+10*s},{cy-20*s} {cx+18*s},{cy-9*s} Q{cx+22*s},{cy-6*s} {cx+25*s},{cy} Q{cx+22*s},{cy+6*s} {cx+18*s},{cy+9*s} C{cx+10*s},{cy+20*s} {cx-10*s},{cy+20*s} {cx-18*s},{cy+9*s} Q{cx-22*s},{cy+6*s} {cx-25*s},{cy}Z" fill="{YELLOW}" {stroke(3)}/>')
        o.append(f'<path d="M{cx-12*s},{cy-11*s} Q{cx-4*s},{cy-15*s} {cx+4*s},{cy-14*s}" fill="none" {stroke(3.5, LIGHT[YELLOW])}/>')
        o.append(f'<path d="M{cx+2*s},{cy-17*s} Q{cx+10*s},{cy-26*s} {cx+17*s},{cy-19*s} Q{cx+9*s},{cy-13*s} {cx+2*s},{cy-17*s}Z" fill="{GREEN}" {stroke(2.5)}/>')
        o.append(dot_face(cx, cy, 0.8 * s))
    elif kind == 'star':
        o.append(round_star(cx, cy + 1 * s, 25 * s, 12.5 * s, YELLOW, 3))
        o.append(dot_face(cx, cy + 1 * s, 0.62 * s, cheeks=False))
    elif kind == 'orange':
        o.append(f'<circle cx="{cx}" cy="{cy+2*s}" r="{20*s}" fill="{ORANGE}" {stroke(3)}/>')
        o.append(f'<path d="M{cx-12*s},{cy-8*s} Q{cx-6*s},{cy-14*s} {cx+1*s},{cy-14*s}" fill="none" {stroke(3.5, LIGHT[ORANGE])}/>')
        o.append(f'<path d="M{cx},{cy-17*s} Q{cx+9*s},{cy-27*s} {cx+17*s},{cy-20*s} Q{cx+8*s},{cy-13*s} {cx},{cy-17*s}Z" fill="{GREEN}" {stroke(2.5)}/>')
        o.append(dot_face(cx, cy + 3 * s, 0.78 * s))
    elif kind == 'cherries':
        o.append(f'<path d="M{cx-10*s},{cy+4*s} Q{cx-6*s},{cy-12*s} {cx+4*s},{cy-22*s} Q{cx+6*s},{cy-8*s} {cx+11*s},{cy+6*s}" fill="none" {stroke(3, DGREEN)}/>')
        o.append(f'<path d="M{cx+4*s},{cy-22*s} Q{cx+14*s},{cy-28*s} {cx+20*s},{cy-19*s} Q{cx+10*s},{cy-15*s} {cx+4*s},{cy-22*s}Z" fill="{GREEN}" {stroke(2.5)}/>')
        for dx, sc in ((-11, 0.55), (11, 0.55)):
            o.append(f'<circle cx="{cx+dx*s}" cy="{cy+11*s}" r="{11.5*s}" fill="{RED}" {stroke(3)}/>')
            o.append(f'<path d="M{cx+(dx-6)*s},{cy+7*s} Q{cx+(dx-4)*s},{cy+3*s} {cx+(dx)*s},{cy+3*s}" fill="none" {stroke(2.5, LIGHT[RED])}/>')
            o.append(dot_face(cx + dx * s, cy + 11 * s, sc * s, cheeks=False))
    elif kind == 'sun':
        rays = []
        for i in range(10):
            a = math.radians(i * 36)
            rays.append(f'<path d="M{cx+15*s*math.cos(a-0.2):.1f},{cy+15*s*math.sin(a-0.2):.1f} L{cx+25*s*math.cos(a):.1f},{cy+25*s*math.sin(a):.1f} L{cx+15*s*math.cos(a+0.2):.1f},{cy+15*s*math.sin(a+0.2):.1f}Z" fill="{ORANGE}" {stroke(2.5)}/>')
        o += rays
        o.append(f'<circle cx="{cx}" cy="{cy}" r="{16.5*s}" fill="{YELLOW}" {stroke(3)}/>')
        o.append(dot_face(cx, cy, 0.7 * s))
    return ''.join(o)


def note(value, base, kind):
    W, H = 240, 120
    sh, li = SHADE[base], LIGHT[base]
    b = []
    # paper body
    b.append(f'<rect x="3" y="3" width="234" height="114" rx="16" fill="{base}" {stroke()}/>')
    # darker shade band along the bottom (paper volume)
    b.append(f'<path d="M5,88 Q60,80 120,90 T235,86 L235,101 Q235,115 221,115 L19,115 Q5,115 5,101 Z" fill="{sh}" opacity="0.55"/>')
    # highlight along the top
    b.append(f'<path d="M22,11 L200,11" fill="none" {stroke(4, li)} opacity="0.9"/>')
    # fine guilloche waves in the shade colour
    for i, y in enumerate((28, 46, 64, 82)):
        b.append(f'<path d="M14,{y} q13,-7 26,0 t26,0 t26,0 t26,0 t26,0 t26,0 t26,0 t26,0" fill="none" stroke="{sh}" stroke-width="2" stroke-linecap="round" opacity="0.35"/>')
    # dotted inner frame
    b.append(f'<rect x="12" y="12" width="216" height="96" rx="10" fill="none" stroke="{li}" stroke-width="3" stroke-dasharray="1 7" stroke-linecap="round"/>')
    # central medallion
    n = len(value)
    h, sw, gap, rx = {1: (46, 11, 0, 42), 2: (44, 11, 21, 56), 3: (34, 9, 16, 60)}[n]
    cx = 109
    b.append(f'<ellipse cx="{cx}" cy="60" rx="{rx}" ry="42" fill="{li}" {stroke(3)}/>')
    b.append(f'<ellipse cx="{cx}" cy="60" rx="{rx-8}" ry="34" fill="none" stroke="{WHITE}" stroke-width="2.5" opacity="0.7"/>')
    b.append(number(value, cx, 60, h, WHITE, sh, sw=sw, gap=gap))
    # emblem at the right in a white roundel
    b.append(f'<circle cx="200" cy="62" r="29" fill="{WHITE}" {stroke(3)}/>')
    b.append(f'<circle cx="200" cy="62" r="23" fill="none" stroke="{li}" stroke-width="3"/>')
    b.append(emblem(kind, 200, 63, 20))
    # corner values, top left and bottom left, big enough to read where the notes of a fan overlap
    # (a fan shows each lower note's bottom strip, a row of values its top strip)
    ch = 24 if n < 3 else 20
    gap = 6
    wsum = sum(digit_path(c, 0, 0, ch)[1] for c in value) + gap * (n - 1)
    for cy in (26, 94):
        b.append(number(value, 18 + wsum / 2, cy, ch, WHITE, None, sw=5, gap=gap))
    return svg(W, H, '\n'.join(b))


def change_note(value, base, kind):
    """A note of the change. In the fan each note covers the upper half of the one below, so the
    value is printed big along the bottom half, at both ends, where it stays in sight; the emblem
    sits in the middle above it. The colours are strong so the fan's slow blink reads as a glow
    dimming, not as dirt."""
    W, H = 240, 84
    sh, li = SHADE[base], LIGHT[base]
    b = []
    b.append(f'<rect x="3" y="3" width="234" height="78" rx="14" fill="{base}" {stroke()}/>')
    b.append(f'<path d="M22,10 L218,10" fill="none" {stroke(4, li)} opacity="0.9"/>')
    for y in (22, 34):
        b.append(f'<path d="M66,{y} q9,-5 18,0 t18,0 t18,0 t18,0 t18,0 t18,0" fill="none" stroke="{sh}" stroke-width="2" stroke-linecap="round" opacity="0.4"/>')
    # the lower half: a light band carrying the value at each end
    b.append(f'<path d="M5,44 L235,44 L235,67 Q235,79 223,79 L17,79 Q5,79 5,67 Z" fill="{li}"/>')
    b.append(f'<path d="M5,44 L235,44" fill="none" {stroke(3)}/>')
    n = len(value)
    h, gap = {1: (30, 0), 2: (30, 5), 3: (27, 4)}[n]
    wsum = sum(digit_path(c, 0, 0, h)[1] for c in value) + gap * (n - 1)
    for cx in (14 + wsum / 2, 226 - wsum / 2):
        b.append(number(value, cx, 62, h, WHITE, sh, sw=5, gap=gap))
    b.append(f'<circle cx="120" cy="40" r="22" fill="{WHITE}" {stroke(3)}/>')
    b.append(emblem(kind, 120, 41, 15))
    return svg(W, H, '\n'.join(b))


if __name__ == '__main__':
    for v, (c, k) in NOTES.items():
        write('checkout', f'note-{v}.svg', note(v, c, k))
        write('checkout', f'change-note-{v}.svg', change_note(v, c, k))
