"""The grown-ups' corner and the play-time goodbye: the corner's button on the note for parents, its
slider and choice chips, the sleeping play button (a moon), and the goodbye at the shop door with
the mother and the child waving."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'common', 'tools'))
from things import *

FOLDER = 'corner'


def icon_sliders(cx, cy, r):
    """Three slider rails with their knobs: the settings."""
    s = r * 0.62
    out = ''
    for i, (dy, kx) in enumerate(((-0.55, -0.35), (0.0, 0.4), (0.55, -0.05))):
        y = cy + dy * s
        out += fat_line(f'M{cx - s:g},{y:g} L{cx + s:g},{y:g}', s * 0.16, PAL['lgrey'], 3)
        out += circ(cx + kx * s, y, s * 0.2, WHITE, OUT, 3.5)
    return out


def icon_moon(cx, cy, r):
    """A sleeping crescent moon with two small stars and a 'z' of sleep."""
    s = r * 0.55
    moon = (f'M{cx + s*0.25:g},{cy - s:g} A{s:g},{s:g} 0 1 0 {cx + s*0.95:g},{cy + s*0.55:g} '
            f'A{s*0.8:g},{s*0.8:g} 0 1 1 {cx + s*0.25:g},{cy - s:g} Z')
    out = path(moon, PAL['lyellow'], OUT, 4)
    # closed sleepy eye and a small smile on the crescent
    ex, ey = cx - s * 0.45, cy - s * 0.05
    out += line(f'M{ex - s*0.16:g},{ey:g} Q{ex:g},{ey + s*0.14:g} {ex + s*0.16:g},{ey:g}', OUT, 3.5)
    out += line(f'M{ex - s*0.05:g},{ey + s*0.38:g} Q{ex + s*0.1:g},{ey + s*0.5:g} {ex + s*0.25:g},{ey + s*0.36:g}', OUT, 3)
    out += ell(ex - s * 0.22, ey + s * 0.24, s * 0.1, s * 0.06, PINK, None, 0, op=0.85)
    out += round_star(cx + s * 0.75, cy - s * 0.75, s * 0.2, fill=PAL['yellow'], sw=3)
    out += round_star(cx + s * 1.05, cy - s * 0.15, s * 0.13, fill=PAL['yellow'], sw=2.5)
    return out


def sleeping_button():
    size = 260
    b = round_button(size, 'purple', icon_moon)
    return f'<g>{b}</g>'


def pill(w, h, base, shade, light_col):
    r = h / 2
    return (f'<rect x="2" y="{4:g}" width="{w - 4:g}" height="{h - 6:g}" rx="{r - 3:g}" fill="{shade}" {stroke(3.5)}/>'
            f'<rect x="2" y="2" width="{w - 4:g}" height="{h - 7:g}" rx="{r - 3:g}" fill="{base}" {stroke(3.5)}/>'
            f'<path d="M{r:g},{9:g} L{w - r:g},9" stroke="{light_col}" stroke-width="4" stroke-linecap="round" opacity="0.8"/>')


def person(cx, feet, height, skin, hair, dress, child=False):
    """A simple standing figure seen from the front, waving arm left out (drawn on its own)."""
    head_r = height * (0.2 if child else 0.15)
    body_top = feet - height + head_r * 2.1
    o = ''
    # legs
    for dx in (-0.28, 0.28):
        x = cx + dx * head_r
        o += rect(x - head_r * 0.16, feet - height * 0.22, head_r * 0.32, height * 0.22, head_r * 0.12, skin, OUT, 3.5)
        o += ell(x + dx * head_r * 0.3, feet - 4, head_r * 0.3, head_r * 0.16, PAL['dgrey'], OUT, 3.5)
    # the dress or tunic, wider at the hem
    w_top, w_hem = head_r * 1.1, head_r * (1.9 if child else 1.7)
    hem = feet - height * 0.2
    d = (f'M{cx - w_top:g},{body_top + head_r*0.2:g} Q{cx:g},{body_top - head_r*0.15:g} {cx + w_top:g},{body_top + head_r*0.2:g} '
         f'L{cx + w_hem:g},{hem:g} Q{cx:g},{hem + head_r*0.25:g} {cx - w_hem:g},{hem:g} Z')
    o += path(d, dress, OUT, 4)
    o += path(f'M{cx - w_top*0.7:g},{body_top + head_r*0.5:g} L{cx - w_hem*0.75:g},{hem - 6:g}', 'none', light(dress, 0.4), 5, op=0.7)
    # the resting arm on the right
    o += fat_line(f'M{cx + w_top*0.9:g},{body_top + head_r*0.45:g} Q{cx + w_top*1.4:g},{body_top + head_r*1.3:g} {cx + w_top*1.3:g},{body_top + head_r*2.0:g}',
                  head_r * 0.34, dress, 3.5)
    o += circ(cx + w_top * 1.3, body_top + head_r * 2.1, head_r * 0.2, skin, OUT, 3.5)
    # head, hair and a happy face
    hy = body_top - head_r * 0.95
    o += circ(cx, hy + head_r * 0.1, head_r * 1.08, hair, OUT, 4) if not child else ''
    o += circ(cx, hy, head_r, skin, OUT, 4)
    if child:
        o += path(f'M{cx - head_r:g},{hy - head_r*0.05:g} Q{cx - head_r*0.9:g},{hy - head_r*1.15:g} {cx:g},{hy - head_r*1.05:g} '
                  f'Q{cx + head_r*0.9:g},{hy - head_r*1.15:g} {cx + head_r:g},{hy - head_r*0.05:g} Q{cx + head_r*0.3:g},{hy - head_r*0.55:g} {cx - head_r:g},{hy - head_r*0.05:g} Z', hair, OUT, 4)
        # two bunches
        o += circ(cx - head_r * 1.1, hy - head_r * 0.3, head_r * 0.32, hair, OUT, 3.5)
        o += circ(cx + head_r * 1.1, hy - head_r * 0.3, head_r * 0.32, hair, OUT, 3.5)
    else:
        o += path(f'M{cx - head_r:g},{hy:g} Q{cx - head_r*0.8:g},{hy - head_r*1.2:g} {cx + head_r*0.2:g},{hy - head_r*1.05:g} '
                  f'Q{cx + head_r*1.05:g},{hy - head_r*0.8:g} {cx + head_r:g},{hy + head_r*0.1:g} Q{cx + head_r*0.2:g},{hy - head_r*0.6:g} {cx - head_r:g},{hy:g} Z', hair, OUT, 4)
    o += face(cx, hy + head_r * 0.15, head_r * 0.5, mouth='open' if child else 'smile')
    return o, (cx - w_top * 0.9, body_top + head_r * 0.45), head_r


def waving_arm(length, thick, sleeve, skin):
    """An arm raised to wave, drawn upwards from its shoulder at the bottom centre, the open hand on top."""
    W = int(thick * 3.2 + 8)
    H = int(length + thick * 1.6 + 8)
    cx = W / 2
    o = fat_line(f'M{cx:g},{H - thick*0.7:g} L{cx:g},{thick*1.5:g}', thick, sleeve, 3.5)
    hr = thick * 0.62
    hy = thick * 1.05
    # the open palm with four fingers and a thumb
    for i, a in enumerate((-30, -10, 10, 30)):
        fx = cx + math.sin(math.radians(a)) * hr * 1.25
        fy = hy - math.cos(math.radians(a)) * hr * 1.25
        o += fat_line(f'M{cx:g},{hy:g} L{fx:g},{fy:g}', hr * 0.42, skin, 3)
    o += fat_line(f'M{cx:g},{hy + hr*0.2:g} L{cx - hr*1.15:g},{hy - hr*0.1:g}', hr * 0.42, skin, 3)
    o += circ(cx, hy, hr, skin, OUT, 3.5)
    return W, H, o


# ---- the corner's button on the note for parents, and the sleeping play button ----
save(FOLDER, 'corner-button.svg', 110, 110, f'<g>{round_button(110, "blue", icon_sliders)}</g>')
save(FOLDER, 'play-sleeping.svg', 260, 260, sleeping_button())

# ---- slider and choice chips (nine-sliced) ----
save(FOLDER, 'slider-track.svg', 100, 40, pill(100, 40, '#7E6270', PAL['dwood'], '#A58A97'), attrs='data-slice="20 18 20 18"')
save(FOLDER, 'slider-fill.svg', 100, 40, pill(100, 40, PAL['green'], PAL['dgreen'], PAL['lgreen']), attrs='data-slice="20 18 20 18"')
save(FOLDER, 'slider-knob.svg', 70, 70, circ(35, 37, 29, PAL['lgrey'], OUT, 4) + circ(35, 33, 29, WHITE, OUT, 4)
     + path('M18,26 A18,18 0 0 1 36,15', 'none', PAL['lblue'], 5, op=0.9))
save(FOLDER, 'chip.svg', 100, 60, pill(100, 60, WHITE, PAL['lgrey'], WHITE), attrs='data-slice="26 26 26 26"')
save(FOLDER, 'chip-on.svg', 100, 60, pill(100, 60, PAL['blue'], PAL['dblue'], PAL['lblue']), attrs='data-slice="26 26 26 26"')

# ---- the goodbye: the shop's door at dusk, the mother and the child waving ----
W, H = 760, 520
b = panel(W, H, 60, frame=(PAL['purple'], PAL['dpurple'], PAL['lpurple']), inner=('#3E4A7A', '#2F3966', '#55619A'))
# evening sky with a few stars
for (x, y, r) in ((120, 90, 9), (200, 150, 6), (610, 80, 8), (660, 170, 6), (540, 120, 5), (90, 200, 5)):
    b += round_star(x, y, r, fill=PAL['lyellow'], sw=2.5)
b += circ(650, 110, 0, WHITE, None, 0)
# the shop front and its door, warm light inside
b += rect(170, 120, 420, 330, 26, PAL['wall'], OUT, 4)
b += rect(170, 120, 420, 60, 26, PAL['red'], OUT, 4)
for i in range(6):
    b += rect(170 + i * 70, 150, 70, 30, 0, PAL['lred'] if i % 2 else PAL['red'], OUT, 3)
b += rect(300, 220, 160, 230, 14, PAL['lyellow'], OUT, 4)
b += rect(312, 232, 64, 206, 8, '#FFE9A8', OUT, 3.5)
b += rect(384, 232, 64, 206, 8, '#FFE9A8', OUT, 3.5)
b += line('M320,260 L350,240', WHITE, 5) + line('M392,260 L422,240', WHITE, 5)
b += rect(150, 440, 460, 24, 12, PAL['floor'], OUT, 4)
mother, mother_shoulder, mr = person(262, 452, 260, SKIN1, '#8A5A3C', PAL['blue'])
child, child_shoulder, cr = person(500, 452, 170, SKIN2, '#4A3428', PAL['pink'], child=True)
b += mother + child
save(FOLDER, 'goodbye.svg', W, H, b)

# the waving arms, drawn on their own so the game can swing them from the shoulder
for name, shoulder, r, sleeve, skin, length in (('wave-mother', mother_shoulder, mr, PAL['blue'], SKIN1, 90),
                                               ('wave-child', child_shoulder, cr, PAL['pink'], SKIN2, 62)):
    aw, ah, arm = waving_arm(length, r * 0.34 + 4, sleeve, skin)
    save(FOLDER, f'{name}.svg', aw, ah, arm, pivot=(0.5, 0.0))
    # the shoulders (px in the card): the mother's at (223, 291), the child's at (466, 369)

# the night that falls over the game as the goodbye begins (nine-sliced, stretched over the whole view)
save(FOLDER, 'night.svg', 100, 100, '<rect x="0" y="0" width="100" height="100" fill="#101430"/>', attrs='data-slice="10 10 10 10"')
