#!/usr/bin/env python3
"""Draws the two dress-up counters: the clothing shop (three children as rigs, dresses, shoes and
other pieces, the speech bubble, the shopping bag, the shop) and the pet shop (the pug as a rig with
its faces, the accessories it wears, the thought bubble, the packet, the shop).

Run: python3 make_dressup_art.py   (writes ../*.svg)

Rig parts are drawn in rig space: px, 100 to a world unit, origin at the feet centre, y downwards.
Each part is cut to its own box with its pivot at its joint, so placing the part's pivot at the
joint's local position (x / 100, -y / 100) assembles the figure. See ../README.md.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *  # noqa: E402,F401,F403

FOLDER = 'dressup'
PARTS = {}  # name -> (w, h, pivot, local, what)


def part(name, content, box, joint, what):
    """Saves a rig part cut to box (x0, y0, x1, y1 in rig px) with its pivot at joint."""
    x0, y0, x1, y1 = box
    jx, jy = joint
    w, h = x1 - x0, y1 - y0
    piv = (round((jx - x0) / w, 4), round((y1 - jy) / h, 4))
    save(FOLDER, name + '.svg', w, h, g(content, f'translate({f(-x0)} {f(-y0)})'), pivot=piv)
    PARTS[name] = (w, h, piv, (round(jx / 100, 3), round(-jy / 100, 3)), what)


def picture(name, w, h, content, what, pivot=None):
    """Saves a whole picture drawn around its centre (content in px with (0, 0) in the middle)."""
    save(FOLDER, name + '.svg', w, h, g(content, f'translate({f(w / 2)} {f(h / 2)})'), pivot=pivot)
    PARTS[name] = (w, h, pivot or (0.5, 0.5), None, what)


def blob(fill_shape, base, ax, ay, shade=None, hi=None, s=0.88):
    return vol(fill_shape, base, ax, ay, s, shade=shade, hi=hi)


def pth(d):
    return lambda fi, s, w: path(d, fi, s, w)


def shine(d, col, width=6, op=0.85):
    return line(d, col, width, op)


# =============================================================================================
# The children
# =============================================================================================
# Joints (rig px): hips at y -205, shoulders at (+-78, -318), neck at (0, -336).
HIP_Y, LEG_X = -205, 32
SHOULDER = (78, -318)
NECK = (0, -336)
HEAD_C = (0, -446)

# The boxes every child shares, so that one dress or one pair of shoes fits them all.
DRESS_BOX = (-126, -350, 126, -136)
DRESS_JOINT = (0, -250)
SHOES_BOX = (-80, -112, 80, 10)
HEAD_BOX = (-150, -566, 150, -326)
HAIR_BOX = (-200, -630, 200, -260)
FACE_BOX = (-96, -492, 96, -362)


class Kid:
    def __init__(self, key, skin, hair, lashes=False, freckles=False, brows=None):
        self.key, self.skin, self.hair = key, skin, hair
        self.shade = dark(skin, 0.16)
        self.lashes, self.freckles = lashes, freckles
        self.brows = brows or dark(hair, 0.1)


KIDS = [
    Kid('mia', SKIN1, mix(SKIN3, '#3D1F30', 0.25), lashes=True),
    Kid('zara', SKIN3, mix(OUT, SKIN3, 0.35)),
    Kid('lily', SKIN2, mix(ORANGE, RED, 0.35), freckles=True),
]


def limb(x0, y0, x1, y1, w, col, shade):
    d = f'M{f(x0)},{f(y0)} L{f(x1)},{f(y1)}'
    o = line(d, OUT, w + 2 * OUTLINE_W)
    o += line(d, shade, w)
    o += line(f'M{f(x0 - w * 0.12)},{f(y0)} L{f(x1 - w * 0.12)},{f(y1)}', col, w * 0.7)
    return o


def kid_leg(k, sx):
    x = sx * LEG_X
    o = limb(x, HIP_Y, x, -40, 38, k.skin, k.shade)
    # a white ankle sock and the foot in it, seen from the front
    o += rect(x - 21, -52, 42, 30, 12, WHITE)
    o += blob(lambda fi, s, w: ell(x + sx * 4, -16, 27, 16, fi, s, w), WHITE, x - 6, -24, shade='#E4DCEF')
    o += line(f'M{x - 16},-46 H{x + 16}', '#E4DCEF', 4)
    part(f'{k.key}-leg-{"left" if sx < 0 else "right"}', o, (x - 40, -216, x + 40, 4), (x, HIP_Y),
         f'{k.key}: {"left" if sx < 0 else "right"} leg with an ankle sock')


def kid_arm(k, sx):
    x0, y0 = sx * SHOULDER[0], SHOULDER[1]
    x1, y1 = sx * 116, -214
    # A soft, slightly bent arm that narrows to the wrist (not a straight rod), and a mitten hand
    # with its thumb turned in towards her.
    d = f'M{f(x0)},{f(y0)} Q{f(sx * 122)},{f(-278)} {f(x1)},{f(y1)}'
    o = line(d, OUT, 32 + 2 * OUTLINE_W)
    o += line(d, k.shade, 32)
    o += line(f'M{f(x0 - sx * 4)},{f(y0)} Q{f(sx * 117)},{f(-278)} {f(x1 - sx * 4)},{f(y1)}', k.skin, 22)
    o += line(f'M{f(x0 + sx * 2)},{f(y0 + 10)} Q{f(sx * 104)},{f(-284)} {f(sx * 106)},{f(-250)}', light(k.skin, 0.35), 5, 0.7)
    o += blob(lambda fi, s, w: ell(sx * 118, -196, 19, 24, fi, s, w), k.skin, sx * 118 - 6, -204, shade=k.shade)
    o += blob(lambda fi, s, w: ell(sx * 101, -204, 8, 13, fi, s, w), k.skin, sx * 100, -208, shade=k.shade)
    o += line(f'M{f(sx * 110)},{f(-186)} q{f(sx * 6)},{f(6)} {f(sx * 14)},{f(2)}', k.shade, 3, 0.8)
    box = (min(x0, sx * 150) - 22, -340, max(x0, sx * 150) + 22, -168)
    part(f'{k.key}-arm-{"left" if sx < 0 else "right"}', o, box, (x0, y0),
         f'{k.key}: {"left" if sx < 0 else "right"} arm with hand')


def kid_neck(k):
    o = rect(-22, -356, 44, 46, 14, k.shade)
    o += rect(-22, -356, 30, 46, 14, k.skin, None, 0)
    o += rect(-22, -356, 44, 46, 14, 'none')
    part(f'{k.key}-neck', o, (-28, -362, 28, -304), NECK, f'{k.key}: neck (under the dress)')


def kid_head(k):
    cx, cy = HEAD_C
    o = ''
    for sx in (-1, 1):
        o += circ(sx * 114, cy + 10, 24, k.skin)
        o += circ(sx * 114, cy + 10, 11, k.shade, None, 0)
    head = (f'M{cx - 118},{cy} Q{cx - 118},{cy - 110} {cx},{cy - 110} Q{cx + 118},{cy - 110} {cx + 118},{cy} '
            f'Q{cx + 116},{cy + 104} {cx},{cy + 108} Q{cx - 116},{cy + 104} {cx - 118},{cy} Z')
    o += blob(pth(head), k.skin, cx - 50, cy - 80, shade=k.shade, s=0.9)
    o += line(f'M{cx - 3},{cy + 18} q-6,10 3,14', dark(k.skin, 0.3), 4)
    part(f'{k.key}-head', o, HEAD_BOX, NECK, f'{k.key}: head without a face (the faces are overlays)')


def kid_face(k, kind):
    """The five faces share one box so that they swap in place over the head."""
    cx, cy = HEAD_C[0], HEAD_C[1] + 12
    o = ''
    ey, ex = cy - 14, 44
    cheek = PINK if k.skin != SKIN3 else mix(PINK, RED, 0.3)
    brow = k.brows

    def eyes_open(r=15):
        e = ''
        for sx in (-1, 1):
            e += ell(sx * ex, ey, r, r * 1.22, OUT, None, 0)
            e += circ(sx * ex + r * 0.35, ey - r * 0.45, r * 0.42, WHITE, None, 0)
            e += circ(sx * ex - r * 0.3, ey + r * 0.5, r * 0.18, WHITE, None, 0)
            if k.lashes:
                e += line(f'M{f(sx * (ex + r * 0.7))},{f(ey - r * 0.9)} l{f(sx * 8)},-7', OUT, 4)
                e += line(f'M{f(sx * (ex + r * 0.25))},{f(ey - r * 1.2)} l{f(sx * 4)},-8', OUT, 4)
        return e

    def cheeks(col=cheek, op=0.75):
        c = ell(-74, cy + 18, 17, 10, col, None, 0, op) + ell(74, cy + 18, 17, 10, col, None, 0, op)
        if k.freckles:
            for sx in (-1, 1):
                for dx, dy in ((-8, -4), (4, -8), (8, 4)):
                    c += circ(sx * 74 + dx, cy + 16 + dy, 2.6, dark(k.skin, 0.35), None, 0)
        return c

    def brows(lift=0, tilt=0):
        return (line(f'M{-ex - 16},{ey - 30 - lift + tilt} Q{-ex},{ey - 38 - lift} {-ex + 16},{ey - 30 - lift - tilt}', brow, 6)
                + line(f'M{ex - 16},{ey - 30 - lift - tilt} Q{ex},{ey - 38 - lift} {ex + 16},{ey - 30 - lift + tilt}', brow, 6))

    if kind == 'normal':
        o += eyes_open() + brows() + cheeks()
        o += line(f'M{cx - 20},{cy + 30} Q{cx},{cy + 48} {cx + 20},{cy + 30}', OUT, 6)
    elif kind == 'happy':
        for sx in (-1, 1):
            o += line(f'M{sx * ex - 17},{ey + 4} Q{sx * ex},{ey - 16} {sx * ex + 17},{ey + 4}', OUT, 7)
        o += brows(lift=6) + cheeks(op=0.95)
        mouth = f'M{cx - 32},{cy + 22} Q{cx},{cy + 26} {cx + 32},{cy + 22} Q{cx + 28},{cy + 66} {cx},{cy + 66} Q{cx - 28},{cy + 66} {cx - 32},{cy + 22} Z'
        o += path(mouth, dark(RED, 0.35))
        o += path(f'M{cx - 26},{cy + 25} Q{cx},{cy + 29} {cx + 26},{cy + 25} L{cx + 24},{cy + 34} Q{cx},{cy + 37} {cx - 24},{cy + 34} Z', WHITE, None, 0)
        o += path(f'M{cx - 16},{cy + 58} Q{cx},{cy + 44} {cx + 16},{cy + 58} Q{cx},{cy + 64} {cx - 16},{cy + 58} Z', PINK, None, 0)
    elif kind == 'angry':
        o += eyes_open(13)
        o += path(f'M{-ex - 22},{ey - 36} L{-ex + 14},{ey - 20} L{-ex + 12},{ey - 13} L{-ex - 24},{ey - 28} Z', brow)
        o += path(f'M{ex + 22},{ey - 36} L{ex - 14},{ey - 20} L{ex - 12},{ey - 13} L{ex + 24},{ey - 28} Z', brow)
        o += cheeks(mix(RED, PINK, 0.2), 0.6)
        o += path(f'M{cx - 22},{cy + 48} Q{cx},{cy + 24} {cx + 22},{cy + 48} Q{cx},{cy + 40} {cx - 22},{cy + 48} Z', dark(RED, 0.35))
    elif kind == 'annoyed':
        for sx in (-1, 1):
            x = sx * ex
            o += ell(x, ey, 15, 18, OUT, None, 0)
            o += circ(x + 5, ey + 2, 6, WHITE, None, 0)
            o += path(f'M{x - 19},{ey + 1} Q{x - 19},{ey - 24} {x},{ey - 24} Q{x + 19},{ey - 24} {x + 19},{ey + 1} Z', k.skin, None, 0)
            o += line(f'M{x - 18},{ey + 1} H{x + 18}', OUT, 6)
        o += line(f'M{-ex - 16},{ey - 30} L{-ex + 16},{ey - 27}', brow, 6)
        o += line(f'M{ex - 16},{ey - 32} Q{ex},{ey - 46} {ex + 16},{ey - 36}', brow, 6)
        o += cheeks(op=0.55)
        o += line(f'M{cx - 22},{cy + 40} Q{cx - 11},{cy + 30} {cx},{cy + 38} Q{cx + 11},{cy + 46} {cx + 22},{cy + 34}', OUT, 6)
    elif kind == 'tongue':
        o += ell(-ex, ey, 15, 18.3, OUT, None, 0) + circ(-ex + 5, ey - 7, 6.3, WHITE, None, 0)
        o += line(f'M{ex - 17},{ey + 2} Q{ex},{ey - 14} {ex + 17},{ey + 2}', OUT, 7)  # a wink
        o += brows() + cheeks()
        o += path(f'M{cx - 14},{cy + 36} L{cx + 14},{cy + 36} L{cx + 14},{cy + 52} Q{cx + 14},{cy + 66} {cx},{cy + 66} Q{cx - 14},{cy + 66} {cx - 14},{cy + 52} Z', PINK)
        o += line(f'M{cx},{cy + 40} V{cy + 54}', dark(PINK, 0.25), 4)
        o += line(f'M{cx - 26},{cy + 32} Q{cx},{cy + 44} {cx + 26},{cy + 32}', OUT, 6)
    part(f'{k.key}-face-{kind}', o, FACE_BOX, NECK, f'{k.key}: {kind} face, overlay on the head')


def kid_eyes_shut(k):
    """Her eyes closed for a blink: lids of her own skin over the open eyes, each with a soft lash line.
    Drawn over the normal face for a moment now and then, in the faces' box."""
    cy = HEAD_C[1] + 12
    ey, ex = cy - 14, 44
    o = ''
    for sx in (-1, 1):
        x = sx * ex
        o += ell(x, ey - 1, 20, 24, k.skin, None, 0)
        o += line(f'M{x - 17},{ey + 2} Q{x},{ey + 14} {x + 17},{ey + 2}', OUT, 6)
        if k.lashes:
            o += line(f'M{f(x + sx * 15)},{ey + 4} l{f(sx * 8)},4', OUT, 4)
    part(f'{k.key}-eyes-shut', o, FACE_BOX, NECK, f'{k.key}: eyes closed for a blink, over the normal face')


def hair_mia(k):
    """Long dark-brown hair to the shoulders with a side parting and a pink clip."""
    cx, cy = HEAD_C
    h = k.hair
    back = (f'M{cx - 132},{cy - 10} Q{cx - 140},{cy - 132} {cx},{cy - 132} Q{cx + 140},{cy - 132} {cx + 132},{cy - 10} '
            f'L{cx + 140},{cy + 120} Q{cx + 120},{cy + 150} {cx + 86},{cy + 136} L{cx - 86},{cy + 136} '
            f'Q{cx - 120},{cy + 150} {cx - 140},{cy + 120} Z')
    ob = blob(pth(back), h, cx - 60, cy - 110)
    ob += shine(f'M{cx - 118},{cy + 20} Q{cx - 124},{cy + 80} {cx - 112},{cy + 118}', light(h, 0.3), 8, 0.7)
    part(f'{k.key}-hair-back', ob, HAIR_BOX, NECK, f'{k.key}: long hair behind the head')
    front = (f'M{cx - 124},{cy - 6} Q{cx - 136},{cy - 140} {cx + 6},{cy - 136} Q{cx + 136},{cy - 132} {cx + 124},{cy - 6} '
             f'Q{cx + 112},{cy - 70} {cx + 60},{cy - 84} Q{cx + 10},{cy - 64} {cx - 34},{cy - 88} '
             f'Q{cx - 100},{cy - 70} {cx - 124},{cy - 6} Z')
    of = blob(pth(front), h, cx - 40, cy - 120)
    of += shine(f'M{cx - 70},{cy - 112} Q{cx - 10},{cy - 128} {cx + 50},{cy - 112}', light(h, 0.35), 9, 0.75)
    of += blob(lambda fi, s, w: rect(cx + 62, cy - 112, 50, 22, 10, fi, s, w), PINK, cx + 66, cy - 110)
    of += circ(cx + 87, cy - 101, 7, light(PINK, 0.5), None, 0)
    part(f'{k.key}-hair-front', of, HAIR_BOX, NECK, f'{k.key}: fringe with a side parting and a pink clip')


def hair_zara(k):
    """Two big round afro puffs with yellow bands, a soft curly hairline."""
    cx, cy = HEAD_C
    h = k.hair
    ob = ''
    for sx in (-1, 1):
        px, py = cx + sx * 118, cy - 100
        ob += blob(lambda fi, s, w, px=px, py=py: circ(px, py, 62, fi, s, w), h, px - 22, py - 26)
        ob += shine(f'M{px - 30},{py - 34} Q{px - 8},{py - 50} {px + 16},{py - 44}', light(h, 0.3), 8, 0.7)
        ob += blob(lambda fi, s, w, px=px, py=py: rect(px - sx * 56 - 14, py + 8, 28, 26, 9, fi, s, w), YELLOW, px - sx * 56 - 10, py + 10)
    part(f'{k.key}-hair-back', ob, HAIR_BOX, NECK, f'{k.key}: two afro puffs with yellow bands, behind the head')
    cap = (f'M{cx - 122},{cy + 4} Q{cx - 130},{cy - 128} {cx},{cy - 126} Q{cx + 130},{cy - 128} {cx + 122},{cy + 4} '
           f'Q{cx + 112},{cy - 50} {cx + 80},{cy - 70} Q{cx + 60},{cy - 82} {cx + 36},{cy - 76} Q{cx + 14},{cy - 90} {cx - 8},{cy - 78} '
           f'Q{cx - 34},{cy - 90} {cx - 56},{cy - 76} Q{cx - 84},{cy - 82} {cx - 100},{cy - 56} Q{cx - 116},{cy - 36} {cx - 122},{cy + 4} Z')
    of = blob(pth(cap), h, cx - 40, cy - 110)
    for x in (-70, -30, 10, 50, 86):
        of += line(f'M{cx + x},{cy - 110} q8,-8 16,0', light(h, 0.25), 5, 0.8)
    part(f'{k.key}-hair-front', of, HAIR_BOX, NECK, f'{k.key}: curly hairline over the head')


def hair_lily(k):
    """A ginger bob with a straight fringe and a green bow on top."""
    cx, cy = HEAD_C
    h = k.hair
    back = (f'M{cx - 136},{cy - 6} Q{cx - 140},{cy - 136} {cx},{cy - 134} Q{cx + 140},{cy - 136} {cx + 136},{cy - 6} '
            f'L{cx + 138},{cy + 70} Q{cx + 134},{cy + 92} {cx + 108},{cy + 88} L{cx - 108},{cy + 88} Q{cx - 134},{cy + 92} {cx - 138},{cy + 70} Z')
    ob = blob(pth(back), h, cx - 60, cy - 110)
    part(f'{k.key}-hair-back', ob, HAIR_BOX, NECK, f'{k.key}: bob behind the head')
    front = (f'M{cx - 128},{cy + 40} Q{cx - 140},{cy - 140} {cx},{cy - 136} Q{cx + 140},{cy - 140} {cx + 128},{cy + 40} '
             f'L{cx + 104},{cy + 40} Q{cx + 100},{cy - 40} {cx + 86},{cy - 60} L{cx - 86},{cy - 60} Q{cx - 100},{cy - 40} {cx - 104},{cy + 40} Z')
    of = blob(pth(front), h, cx - 40, cy - 120)
    of += shine(f'M{cx - 76},{cy - 108} Q{cx},{cy - 126} {cx + 76},{cy - 108}', light(h, 0.35), 9, 0.75)
    for x in (-56, -20, 20, 56):
        of += line(f'M{cx + x},{cy - 92} L{cx + x + 2},{cy - 64}', dark(h, 0.15), 4, 0.8)
    bx, by = cx + 40, cy - 134
    for sx in (-1, 1):
        wing = f'M{bx},{by} Q{bx + sx * 30},{by - 40} {bx + sx * 52},{by - 20} Q{bx + sx * 56},{by + 14} {bx},{by} Z'
        of += blob(pth(wing), GREEN, bx + sx * 20, by - 24)
    of += blob(lambda fi, s, w: circ(bx, by, 12, fi, s, w), GREEN, bx - 4, by - 4)
    part(f'{k.key}-hair-front', of, HAIR_BOX, NECK, f'{k.key}: straight fringe with a green bow')


HAIRS = {'mia': hair_mia, 'zara': hair_zara, 'lily': hair_lily}

# ---- the clothes ------------------------------------------------------------------------------

DRESS = ('M-34,-334 Q0,-306 34,-334 L62,-336 Q106,-336 102,-298 Q88,-284 68,-292 L58,-262 '
         'L112,-170 Q0,-140 -112,-170 L-58,-262 L-68,-292 Q-88,-284 -102,-298 Q-106,-336 -62,-336 Z')


def dress_body(base, pattern='', collar=None, belt=None, layers=False):
    o = blob(pth(DRESS), base, -20, -320, s=0.9)
    if layers:
        # a second tulle layer over the skirt
        o += path('M-60,-252 L-104,-178 Q0,-154 104,-178 L60,-252 Q0,-240 -60,-252 Z', light(base, 0.35), OUT, 3, op=0.85)
    o += pattern
    o += shine('M-40,-318 Q-30,-300 -40,-278', light(base, 0.55), 8, 0.8)
    if collar:
        o += path('M-36,-333 Q-20,-300 0,-318 Q20,-300 36,-333 Q0,-312 -36,-333 Z', collar, OUT, 3.5)
    if belt:
        o += rect(-60, -272, 120, 18, 8, belt)
        bow = ('M0,-263 Q-26,-284 -32,-262 Q-26,-242 0,-263 Z', 'M0,-263 Q26,-284 32,-262 Q26,-242 0,-263 Z')
        for d in bow:
            o += path(d, belt)
        o += circ(0, -263, 7, dark(belt, 0.15))
    o += path(DRESS, 'none')
    return o


def dots(col, pts, r=7):
    return ''.join(circ(x, y, r, col, None, 0) for x, y in pts)


def flower(x, y, r, petal, middle=YELLOW):
    o = ''.join(circ(x + r * dx, y + r * dy, r * 0.62, petal, OUT, 2.5) for dx, dy in ((0, -1), (0.95, -0.3), (0.6, 0.8), (-0.6, 0.8), (-0.95, -0.3)))
    return o + circ(x, y, r * 0.5, middle, OUT, 2.5)


DOT_PTS = [(-30, -290), (20, -296), (-8, -268), (38, -262), (-44, -236), (4, -232), (50, -214), (-70, -196), (-22, -198), (28, -190), (76, -182), (-2, -170)]
DRESSES = [
    ('pink', lambda: dress_body(PINK, dots(WHITE, DOT_PTS), collar=WHITE)),
    ('sunny', lambda: dress_body(YELLOW, ''.join(flower(x, y, 11, WHITE, ORANGE) for x, y in ((-40, -228), (30, -250), (0, -188), (66, -192), (-76, -186), (-14, -292))))),
    ('starry', lambda: dress_body(BLUE, ''.join(path(star_d(x, y, 12, 5.5), YELLOW, OUT, 2.5) for x, y in ((-26, -296), (28, -300), (-46, -220), (0, -196), (50, -214), (-80, -186), (84, -184))), belt=RED)),
    ('princess', lambda: dress_body(PURPLE, ''.join(path(star_d(x, y, 9, 3.5, 4), WHITE, None, 0) for x, y in ((-30, -294), (26, -288), (-60, -206), (-12, -196), (40, -204), (80, -186))), collar=light(PURPLE, 0.5), belt=PINK, layers=True)),
]

# What each child wears when she comes in: a plain top and shorts (or a skirt).
OUTFITS = {'mia': (light(BLUE, 0.55), DBLUE), 'zara': (light(GREEN, 0.55), PURPLE), 'lily': (WHITE, mix(PINK, RED, 0.4))}


def base_outfit(k):
    top, bottom = OUTFITS[k.key]
    o = blob(pth('M-64,-246 L64,-246 L72,-196 Q72,-190 64,-190 L8,-190 L0,-200 L-8,-190 L-64,-190 Q-72,-190 -72,-196 Z'), bottom, -40, -240)
    tee = 'M-34,-334 Q0,-312 34,-334 L62,-336 Q98,-330 96,-300 L70,-290 L62,-240 L-62,-240 L-70,-290 L-96,-300 Q-98,-330 -62,-336 Z'
    o += blob(pth(tee), top, -24, -320, s=0.9)
    o += line('M-34,-333 Q0,-314 34,-333', dark(top, 0.2), 5)
    o += shine('M-42,-314 Q-34,-296 -42,-270', light(top, 0.6), 8, 0.8)
    o += path(star_d(0, -280, 16, 7), YELLOW, OUT, 3) if k.key == 'mia' else ''
    o += path('M0,-266 Q-20,-292 -20,-276 Q-20,-262 0,-250 Q20,-262 20,-276 Q20,-292 0,-266 Z', RED, OUT, 3) if k.key == 'zara' else ''
    o += flower(0, -280, 10, PINK) if k.key == 'lily' else ''
    return o


def hanger(content, scale, dy):
    """A piece on a hanger: the worn picture made smaller under a hook and a bar."""
    o = line('M0,-104 Q0,-124 14,-124 Q28,-124 28,-110', '#A7A7B8', 6)
    o = line('M0,-100 V-92 M0,-104 Q0,-124 14,-124 Q28,-124 28,-110', OUT, 10) + line('M0,-100 V-92 M0,-104 Q0,-124 14,-124 Q28,-124 28,-110', '#C9C9D6', 5)
    o += g(content, f'translate(0 {f(dy)}) scale({f(scale)})')
    o += fat_line('M-60,-74 L0,-94 L60,-74', 8, WOOD)
    return g(o, 'translate(0 40)')


# ---- shoes: a pair, drawn where the feet stand ---------------------------------------------------

def shoe_maryjane(x, sx, col):
    body = f'M{x - 32},-4 Q{x - 36},-38 {x},-40 Q{x + 36},-38 {x + 32},-4 Q{x},4 {x - 32},-4 Z'
    o = blob(pth(body), col, x - 12, -32)
    o += path(f'M{x - 18},-22 Q{x},-30 {x + 18},-22 Q{x},-14 {x - 18},-22 Z', dark(col, 0.35), OUT, 3)
    o += fat_line(f'M{x - 26},-34 Q{x},-44 {x + 26},-34', 6, dark(col, 0.12), 3)
    o += circ(x + sx * 16, -37, 6, YELLOW, OUT, 2.5)
    o += shine(f'M{x - 22},-10 Q{x - 24},-26 {x - 12},-32', light(col, 0.6), 4, 0.8)
    return o


def shoe_sneaker(x, sx, col):
    body = f'M{x - 30},-8 Q{x - 30},-50 {x},-50 Q{x + 30},-50 {x + 30},-8 Z'
    o = blob(pth(body), col, x - 12, -42)
    o += rect(x - 33, -14, 66, 16, 7, WHITE)
    o += blob(lambda fi, s, w: ell(x, -44, 16, 9, fi, s, w), WHITE, x - 6, -48)
    for y in (-38, -30):
        o += line(f'M{x - 12},{y} L{x + 12},{y - 4}', WHITE, 4)
    o += circ(x + sx * 18, -22, 5, YELLOW, OUT, 2.5)
    return o


def shoe_boot(x, sx, col):
    shaft = f'M{x - 26},-98 L{x + 26},-98 L{x + 28},-20 L{x - 28},-20 Z'
    o = blob(pth(shaft), col, x - 12, -90)
    o += blob(lambda fi, s, w: ell(x + sx * 3, -14, 33, 18, fi, s, w), col, x - 10, -22)
    o += rect(x - 30, -104, 60, 16, 7, dark(col, 0.12))
    o += rect(x - 34, -6, 68, 10, 5, dark(col, 0.4), OUT, 3)
    o += shine(f'M{x - 14},-84 V-36', light(col, 0.6), 6, 0.8)
    o += circ(x, -62, 9, WHITE, OUT, 2.5) + circ(x, -62, 4, PINK, None, 0)
    return o


SHOES = [('red', shoe_maryjane, RED), ('sneakers', shoe_sneaker, PINK), ('boots', shoe_boot, YELLOW)]


def shoes_pair(fn, col):
    return ''.join(fn(sx * LEG_X + sx * 4, sx, col) for sx in (-1, 1))


# ---- other pieces, only for the wish -----------------------------------------------------------

def sun_hat():
    o = blob(lambda fi, s, w: ell(0, 18, 68, 20, fi, s, w), YELLOW, -20, 8)
    crown = 'M-36,16 Q-38,-34 0,-36 Q38,-34 36,16 Z'
    o += blob(pth(crown), YELLOW, -14, -26)
    o += path('M-37,4 Q0,12 37,4 L36,-8 Q0,0 -36,-8 Z', PINK)
    o += flower(30, -2, 9, WHITE, PINK)
    for x in (-24, -8, 8):
        o += line(f'M{x},-26 l4,14', dark(YELLOW, 0.15), 3)
    return o


def handbag():
    o = fat_line('M-24,-10 Q-24,-48 0,-48 Q24,-48 24,-10', 7, dark(RED, 0.1), 3)
    bag = 'M-50,-10 L50,-10 Q54,40 40,44 L-40,44 Q-54,40 -50,-10 Z'
    o += blob(pth(bag), RED, -26, 0)
    o += path('M-50,-10 L50,-10 L48,8 Q0,22 -48,8 Z', dark(RED, 0.18))
    o += path('M0,4 Q-10,-6 -14,2 Q-16,10 0,20 Q16,10 14,2 Q10,-6 0,4 Z', YELLOW, OUT, 3)
    return o


def sunglasses():
    o = fat_line('M-40,-6 Q0,-18 40,-6', 6, PURPLE, 3)
    for sx in (-1, 1):
        lens = f'M{sx * 34},10 Q{sx * 8},-14 {sx * 12},-22 Q{sx * 22},-34 {sx * 34},-20 Q{sx * 46},-34 {sx * 56},-22 Q{sx * 62},-12 {sx * 34},10 Z'
        o += path(lens, PURPLE)
        inner = f'M{sx * 34},2 Q{sx * 16},-14 {sx * 18},-18 Q{sx * 24},-26 {sx * 34},-15 Q{sx * 44},-26 {sx * 50},-18 Q{sx * 52},-12 {sx * 34},2 Z'
        o += path(inner, mix(PINK, PURPLE, 0.3), None, 0)
        o += line(f'M{sx * 24},-16 l6,-4', WHITE, 3.5, 0.9)
    return o


OTHERS = [('sunhat', sun_hat, 'a straw sun hat with a pink band and a flower', 160, 110),
          ('handbag', handbag, 'a red handbag with a yellow heart clasp', 130, 120),
          ('sunglasses', sunglasses, 'heart-shaped purple sunglasses', 140, 80)]


# ---- the shop ------------------------------------------------------------------------------------

def clothes_background():
    W, H = 1200, 800
    o = rect(0, 0, W, H, 0, WALL, None, 0)
    for x in range(0, W, 80):
        o += rect(x, 0, 40, 560, 0, mix(WALL, PINK, 0.12), None, 0)
    o += rect(0, 520, W, 40, 0, mix(WALL, PINK, 0.35), None, 0)  # chair rail
    o += line('M0,520 H1200', mix(OUT, WALL, 0.6), 3)
    o += rect(0, 560, W, 240, 0, FLOOR, None, 0)
    for x in range(-40, W + 80, 120):
        o += line(f'M{x},560 L{x - 40},800', mix(FLOOR, WOOD, 0.45), 3)
    o += line('M0,600 H1200 M0,680 H1200', mix(FLOOR, WOOD, 0.35), 3)
    # a fitting-room curtain at the far left
    o += rect(0, 40, 110, 500, 0, mix(PURPLE, WALL, 0.45), None, 0)
    for x in (20, 50, 80):
        o += line(f'M{x},60 Q{x + 10},300 {x},540', mix(PURPLE, WALL, 0.25), 5)
    o += fat_line('M0,44 H130', 8, '#C9C9D6', 3)
    # a round rug where the child stands
    o += ell(260, 740, 200, 44, mix(PINK, WALL, 0.45), None, 0)
    o += ell(260, 740, 170, 34, mix(PINK, WALL, 0.25), None, 0)
    o += ell(260, 740, 200, 44, 'none', mix(OUT, WALL, 0.55), 3)
    # a mirror on the wall beside her, below her speech bubble so the bubble floats on plain wall
    o += ell(548, 300, 60, 88, mix(SKY, WHITE, 0.3), mix(WOOD, YELLOW, 0.3), 10)
    o += line('M516,266 L556,230 M520,312 L572,262', WHITE, 8, 0.8)
    # the clothes rail (its rod under the hangers) on two posts
    o += fat_line('M640,95 V540', 10, '#C9C9D6', 3)
    o += fat_line('M1180,95 V540', 10, '#C9C9D6', 3)
    o += fat_line('M630,95 H1190', 10, '#DADAE6', 3)
    # a shelf unit for the shoes and the other pieces
    o += rect(650, 395, 530, 165, 10, mix(WOOD, WALL, 0.55), None, 0)
    o += rrect_vol(640, 385, 550, 22, 8, WOOD)
    o += rrect_vol(640, 560, 550, 22, 8, WOOD)
    o += rect(640, 582, 550, 150, 10, mix(WOOD, FLOOR, 0.3), OUT, 4)
    o += rrect_vol(640, 720, 550, 22, 8, dark(WOOD, 0.1))
    for x in (820, 1010):
        o += line(f'M{x},595 V710', dark(WOOD, 0.15), 4)
    # round knobs on the cupboard's three doors, so it reads as a cupboard, not a crate
    for x in (790, 850, 1040):
        o += circ(x, 652, 9, mix(WOOD, YELLOW, 0.45), OUT, 3)
        o += circ(x - 3, 649, 3, WHITE, None, 0, 0.7)
    # bunting along the top
    for i, x in enumerate(range(150, 640, 70)):
        col = [PINK, YELLOW, BLUE, GREEN][i % 4]
        o += path(f'M{x},12 L{x + 56},12 L{x + 28},50 Z', mix(col, WALL, 0.3), mix(OUT, WALL, 0.4), 3)
    o += line('M130,12 Q400,22 640,12', mix(OUT, WALL, 0.4), 3)
    save(FOLDER, 'clothes-background.svg', W, H, o)
    PARTS['clothes-background'] = (W, H, (0.5, 0.5), None, 'the clothing shop: striped wall, curtain, rug, mirror, rail and shelf unit')


def speech_bubble(name, w, h, tail_x, what):
    x0, y0 = -w / 2 + 6, -h / 2 + 6
    ww, hh = w - 12, h - 40
    o = rect(x0, y0, ww, hh, 46, dark(WHITE, 0.06))
    o += rect(x0, y0, ww, hh - 10, 46, WHITE, None, 0)
    o += path(f'M{tail_x - 26},{y0 + hh - 4} L{tail_x + 14},{y0 + hh + 32} L{tail_x + 20},{y0 + hh - 4} Z', WHITE, None, 0)
    o += line(f'M{tail_x - 26},{y0 + hh} L{tail_x + 14},{y0 + hh + 32} L{tail_x + 20},{y0 + hh}', OUT, 4)
    o += rect(x0, y0, ww, hh, 46, 'none')
    o += path(f'M{tail_x - 24},{y0 + hh - 3} L{tail_x + 18},{y0 + hh - 3} L{tail_x + 14},{y0 + hh + 26} Z', WHITE, None, 0)
    picture(name, w, h, o, what)


def wish_frame():
    o = rect(-62, -62, 124, 124, 26, mix(YELLOW, WALL, 0.6), mix(OUT, WALL, 0.35), 4)
    o += rect(-52, -52, 104, 104, 20, 'none', mix(YELLOW, WALL, 0.2), 3)
    picture('wish-frame', 132, 132, o, 'a cream frame for one wished piece in a bubble')


def shopping_bag():
    o = fat_line('M-44,-70 Q-44,-120 0,-120 Q44,-120 44,-70', 8, mix(PURPLE, PINK, 0.4), 3)
    bag = 'M-84,-74 L84,-74 L96,110 Q96,118 88,118 L-88,118 Q-96,118 -96,110 Z'
    o += blob(pth(bag), PURPLE, -40, -40)
    o += path('M-84,-74 L84,-74 L86,-52 L-86,-52 Z', dark(PURPLE, 0.15))
    o += circ(-44, -64, 5, OUT, None, 0) + circ(44, -64, 5, OUT, None, 0)
    o += blob(pth('M0,34 Q-36,0 -36,-8 Q-36,-32 -14,-32 Q-4,-32 0,-20 Q4,-32 14,-32 Q36,-32 36,-8 Q36,0 0,34 Z'), PINK, -12, -20)
    o += shine('M-70,-40 L-76,80', light(PURPLE, 0.5), 9, 0.7)
    picture('shopping-bag', 200, 250, o, 'a purple paper shopping bag with rope handles and a pink heart')


# =============================================================================================
# The pet shop
# =============================================================================================
PUG = '#E9C99B'
PUG_SH = dark(PUG, 0.16)
MASK = mix(OUT, SKIN3, 0.35)
PUG_HEAD_C = (0, -300)
PUG_NECK = (0, -215)
PUG_HEAD_BOX = (-170, -430, 170, -180)
PUG_FACE_BOX = (-110, -370, 110, -190)


def pug_body():
    o = ''
    body = 'M-104,-10 Q-118,-140 -60,-200 Q0,-236 60,-200 Q118,-140 104,-10 Q100,0 88,0 L-88,0 Q-100,0 -104,-10 Z'
    o += blob(pth(body), PUG, -40, -170, shade=PUG_SH)
    o += path('M-46,-150 Q0,-176 46,-150 Q56,-80 0,-60 Q-56,-80 -46,-150 Z', light(PUG, 0.35), None, 0)
    # front legs and paws
    for sx in (-1, 1):
        x = sx * 40
        o += blob(lambda fi, s, w, x=x: rect(x - 22, -110, 44, 104, 20, fi, s, w), PUG, x - 14, -100, shade=PUG_SH)
        o += blob(lambda fi, s, w, x=x: ell(x, -8, 30, 16, fi, s, w), PUG, x - 10, -14, shade=PUG_SH)
        o += line(f'M{x - 8},-14 v8 M{x + 8},-14 v8', PUG_SH, 4)
    # back legs seen beside the body
    for sx in (-1, 1):
        o += blob(lambda fi, s, w, sx=sx: ell(sx * 96, -20, 36, 24, fi, s, w), PUG, sx * 96 - 12, -30, shade=PUG_SH)
    part('pug-body', o, (-150, -240, 150, 6), (0, 0), 'the pug sitting, front view: body, chest and legs (the tail is a part of its own)')


PUG_TAIL_BASE = (84, -72)


def pug_tail():
    """The curly tail, a part of its own behind the body so that it can wag about its base."""
    o = fat_line('M80,-70 Q140,-110 126,-150 Q110,-176 92,-150 Q84,-132 106,-128', 22, PUG)
    o += line('M110,-100 Q132,-122 124,-146', light(PUG, 0.35), 6, 0.8)
    part('pug-tail', o, (54, -196, 170, -44), PUG_TAIL_BASE, 'the pug\'s curly tail, peeking out on the right behind the body; it wags about its base')


def pug_eyes_shut():
    """The pug's eyes closed for a blink: its dark eye patches over the open eyes, with a light lid line."""
    ey = PUG_HEAD_C[1] - 14
    o = ''
    for sx in (-1, 1):
        o += circ(sx * 52, ey, 25, MASK, None, 0)
        o += line(f'M{sx * 52 - 18},{ey - 2} Q{sx * 52},{ey + 12} {sx * 52 + 18},{ey - 2}', WHITE, 6)
    part('pug-eyes-shut', o, PUG_FACE_BOX, PUG_NECK, 'the pug\'s eyes closed for a blink, over the normal face')


def pug_ears(k):
    """Both ears as one back part; the bows sit on them."""
    o = ''
    for sx in (-1, 1):
        ear = f'M{sx * 70},-376 Q{sx * 140},-396 {sx * 150},-340 Q{sx * 146},-310 {sx * 118},-320 Q{sx * 100},-350 {sx * 70},-346 Z'
        o += path(ear, MASK)
        o += line(f'M{sx * 90},-366 Q{sx * 128},-372 {sx * 134},-342', light(MASK, 0.25), 5, 0.8)
    return o


def pug_head():
    cx, cy = PUG_HEAD_C
    o = pug_ears(None)
    head = f'M{cx - 120},{cy} Q{cx - 124},{cy - 104} {cx},{cy - 106} Q{cx + 124},{cy - 104} {cx + 120},{cy} Q{cx + 116},{cy + 84} {cx},{cy + 88} Q{cx - 116},{cy + 84} {cx - 120},{cy} Z'
    o += blob(pth(head), PUG, cx - 50, cy - 80, shade=PUG_SH)
    # the wrinkles on the brow
    o += line(f'M{cx - 34},{cy - 70} Q{cx},{cy - 80} {cx + 34},{cy - 70}', PUG_SH, 5)
    o += line(f'M{cx - 22},{cy - 56} Q{cx},{cy - 62} {cx + 22},{cy - 56}', PUG_SH, 5)
    part('pug-head', o, PUG_HEAD_BOX, PUG_NECK, 'the pug\'s head with its ears and brow wrinkles (the faces are overlays)')


def pug_face(kind):
    cx, cy = PUG_HEAD_C
    o = ''
    ey = cy - 14
    muzzle = f'M{cx - 64},{cy + 30} Q{cx - 70},{cy - 10} {cx - 30},{cy - 8} Q{cx},{cy - 20} {cx + 30},{cy - 8} Q{cx + 70},{cy - 10} {cx + 64},{cy + 30} Q{cx + 50},{cy + 76} {cx},{cy + 74} Q{cx - 50},{cy + 76} {cx - 64},{cy + 30} Z'
    o += path(muzzle, MASK)
    o += shine(f'M{cx - 40},{cy + 2} Q{cx - 20},{cy - 6} {cx - 4},{cy - 2}', light(MASK, 0.25), 5, 0.7)
    for sx in (-1, 1):
        o += ell(sx * 52, ey - 2, 30, 30, MASK, None, 0)  # the dark patches round the eyes
    nose = f'M{cx - 20},{cy + 14} Q{cx},{cy + 4} {cx + 20},{cy + 14} Q{cx + 14},{cy + 30} {cx},{cy + 30} Q{cx - 14},{cy + 30} {cx - 20},{cy + 14} Z'

    def eyes(r=18):
        e = ''
        for sx in (-1, 1):
            e += circ(sx * 52, ey, r + 4, WHITE, OUT, 3)
            e += circ(sx * 52 + 2, ey + 2, r - 3, OUT, None, 0)
            e += circ(sx * 52 + 8, ey - 5, 6, WHITE, None, 0)
        return e

    if kind == 'normal':
        o += eyes()
        o += path(nose, OUT, None, 0)
        o += line(f'M{cx},{cy + 30} V{cy + 40} M{cx - 18},{cy + 44} Q{cx - 9},{cy + 52} {cx},{cy + 40} Q{cx + 9},{cy + 52} {cx + 18},{cy + 44}', light(MASK, 0.5), 5)
    elif kind == 'happy':
        for sx in (-1, 1):
            o += line(f'M{sx * 52 - 18},{ey + 6} Q{sx * 52},{ey - 16} {sx * 52 + 18},{ey + 6}', WHITE, 7)
        o += path(nose, OUT, None, 0)
        o += path(f'M{cx - 30},{cy + 38} Q{cx},{cy + 44} {cx + 30},{cy + 38} Q{cx + 24},{cy + 70} {cx},{cy + 70} Q{cx - 24},{cy + 70} {cx - 30},{cy + 38} Z', dark(RED, 0.4), light(MASK, 0.5), 4)
        o += path(f'M{cx - 14},{cy + 62} Q{cx},{cy + 52} {cx + 14},{cy + 62} Q{cx},{cy + 68} {cx - 14},{cy + 62} Z', PINK, None, 0)
        o += ell(-88, cy + 26, 16, 9, PINK, None, 0, 0.8) + ell(88, cy + 26, 16, 9, PINK, None, 0, 0.8)
    elif kind == 'angry':
        o += eyes(15)
        for sx in (-1, 1):
            o += path(f'M{sx * 84},{ey - 34} L{sx * 24},{ey - 16} L{sx * 26},{ey - 8} L{sx * 86},{ey - 26} Z', MASK, OUT, 3)
        o += path(nose, OUT, None, 0)
        o += line(f'M{cx - 20},{cy + 54} Q{cx},{cy + 38} {cx + 20},{cy + 54}', light(MASK, 0.5), 5)
    elif kind == 'annoyed':
        for sx in (-1, 1):
            x = sx * 52
            o += circ(x, ey, 22, WHITE, OUT, 3)
            o += circ(x + 2, ey + 6, 12, OUT, None, 0)
            o += path(f'M{x - 24},{ey + 2} Q{x - 24},{ey - 26} {x},{ey - 26} Q{x + 24},{ey - 26} {x + 24},{ey + 2} Z', MASK, None, 0)
            o += line(f'M{x - 22},{ey + 2} H{x + 22}', OUT, 5)
        o += path(nose, OUT, None, 0)
        o += line(f'M{cx - 20},{cy + 48} Q{cx - 10},{cy + 40} {cx},{cy + 46} Q{cx + 10},{cy + 52} {cx + 20},{cy + 44}', light(MASK, 0.5), 5)
    elif kind == 'tongue':
        o += eyes()
        o += path(nose, OUT, None, 0)
        o += path(f'M{cx - 16},{cy + 40} L{cx + 16},{cy + 40} L{cx + 16},{cy + 70} Q{cx + 16},{cy + 88} {cx},{cy + 88} Q{cx - 16},{cy + 88} {cx - 16},{cy + 70} Z', PINK)
        o += line(f'M{cx},{cy + 46} V{cy + 72}', dark(PINK, 0.25), 4)
        o += line(f'M{cx - 26},{cy + 38} Q{cx},{cy + 50} {cx + 26},{cy + 38}', light(MASK, 0.5), 5)
    part(f'pug-face-{kind}', o, PUG_FACE_BOX, PUG_NECK, f'the pug\'s {kind} face, overlay on the head')


# ---- the accessories: each as it hangs on the wall and as the pug wears it -----------------------

def party_hat():
    o = blob(pth('M0,-64 L40,34 Q0,48 -40,34 Z'), BLUE, -10, -20)
    o += line('M-22,-6 L20,10 M-32,18 L30,30', YELLOW, 7)
    o += blob(lambda fi, s, w: circ(0, -64, 13, fi, s, w), PINK, -4, -68)
    o += fat_line('M-40,36 Q0,48 40,36', 7, WHITE, 3)
    return o


def crown():
    d = 'M-46,30 L-50,-22 L-24,2 L0,-36 L24,2 L50,-22 L46,30 Q0,40 -46,30 Z'
    o = blob(pth(d), YELLOW, -16, -10)
    for x, col in ((-26, RED), (0, BLUE), (26, GREEN)):
        o += circ(x, 16, 7, col, OUT, 2.5)
    o += circ(0, -36, 6, PINK, OUT, 2.5)
    return o


def bow():
    o = ''
    for sx in (-1, 1):
        wing = f'M0,0 Q{sx * 20},-30 {sx * 40},-22 Q{sx * 48},0 {sx * 40},22 Q{sx * 20},30 0,0 Z'
        o += blob(pth(wing), PINK, sx * 18, -12)
    o += dots(WHITE, [(-26, -8), (24, -6), (-22, 12), (28, 10)], 4)
    o += blob(lambda fi, s, w: circ(0, 0, 11, fi, s, w), dark(PINK, 0.12), -3, -3)
    return o


def collar_ring():
    o = ell(0, 0, 52, 30, 'none', OUT, 22) + ell(0, 0, 52, 30, 'none', RED, 14)
    o += ell(0, -4, 52, 30, 'none', light(RED, 0.4), 4, op=0.6)
    o += blob(lambda fi, s, w: circ(0, 38, 14, fi, s, w), YELLOW, -4, 34)
    return o


def collar_worn():
    o = fat_line('M-86,-14 Q0,26 86,-14', 16, RED)
    o += dots(WHITE, [(-56, 2), (-20, 10), (20, 10), (56, 2)], 4)
    o += blob(lambda fi, s, w: circ(0, 28, 15, fi, s, w), YELLOW, -4, 24)
    o += path(star_d(0, 28, 8, 3.5), dark(YELLOW, 0.25), None, 0)
    return o


def scarf_folded():
    # A knitted scarf hung over a peg: folded in two at the top, its two striped ends side by side,
    # each ending in a row of tassels. (A flat folded block read as a hair dryer.)
    o = circ(0, -54, 8, mix(WOOD, OUT, 0.2), OUT, 3)
    # The two ends hang to different lengths, as a scarf does (two equal ones would read as trousers).
    for x0, x1, end, lean in ((-22, -34, 8, -1), (22, 30, 40, 1)):
        d = f'M{x0 - 20},-46 L{x1 - 19},{end} Q{x1},{end + 8} {x1 + 19},{end} L{x0 + 20},-46 Z'
        o += blob(pth(d), BLUE, x0 - 8, -30)
        for y in range(-30, end - 8, 18):
            xl = x0 + (x1 - x0) * (y + 46) / (end + 46)
            o += path(f'M{f(xl - 19.5)},{y} L{f(xl + 19.5)},{y} L{f(xl + 19.5)},{y + 8} L{f(xl - 19.5)},{y + 8} Z', WHITE, None, 0)
        o += path(d, 'none')
        for k in range(-2, 3):
            tx = x1 + k * 8
            o += line(f'M{tx},{end + 4 - abs(k) * 2} l{lean},12', BLUE, 5) + circ(tx + lean, end + 17 - abs(k) * 2, 3, BLUE, OUT, 2)
    # the fold over the peg
    o += blob(pth('M-42,-46 Q-42,-64 -22,-64 H22 Q42,-64 42,-46 Z'), mix(BLUE, WHITE, 0.15), -20, -58)
    return o


def scarf_worn():
    # Wrapped round the neck, one short striped end hanging in front with its tassels on it.
    o = fat_line('M-84,-16 Q0,30 84,-16', 30, BLUE)
    for x in (-50, -10, 30):
        o += line(f'M{x},{-2 if abs(x) > 30 else 8} l12,2', WHITE, 14)
    o += blob(pth('M40,8 L70,8 L74,50 L36,50 Z'), BLUE, 44, 20)
    o += line('M38,26 H72 M37,42 H73', WHITE, 6)
    for k in range(-2, 3):
        tx = 55 + k * 8
        o += line(f'M{tx},50 v9', BLUE, 5) + circ(tx, 60, 3, BLUE, OUT, 2)
    return o


def glasses():
    o = fat_line('M-18,0 Q0,-12 18,0', 5, PURPLE, 3)
    for sx in (-1, 1):
        o += circ(sx * 44, 0, 28, mix(SKY, WHITE, 0.2), OUT, 4)
        o += circ(sx * 44, 0, 28, 'none', PURPLE, 6)
        o += line(f'M{sx * 44 - 14},-8 l10,-8', WHITE, 4, 0.9)
    return o


# name, shelf picture, worn picture (None: the same), box, what
ACCESSORIES = [
    ('party-hat', party_hat, None, (120, 150), 'a blue party hat with yellow stripes and a pink pompom'),
    ('crown', crown, None, (130, 110), 'a golden crown with three jewels'),
    ('bow', bow, None, (110, 80), 'a pink bow with white dots'),
    ('collar', collar_ring, collar_worn, (200, 110), 'a red collar with a gold tag (on the wall: a ring; worn: a band round the neck)'),
    ('scarf', scarf_folded, scarf_worn, (200, 130), 'a blue and white striped scarf (on the wall: folded; worn: wrapped round the neck)'),
    ('glasses', glasses, None, (170, 80), 'round purple glasses'),
]


def pet_background():
    W, H = 1200, 800
    o = rect(0, 0, W, H, 0, mix(SKY, WALL, 0.4), None, 0)
    for y in range(40, 560, 80):
        for x in range(40 + (y // 80 % 2) * 60, W, 120):
            o += path(paw_d(x, y, 11), mix(SKY, BLUE, 0.12), None, 0)
    o += rect(0, 560, W, 240, 0, mix(FLOOR, GREEN, 0.12), None, 0)
    o += line('M0,560 H1200', mix(OUT, WALL, 0.6), 3)
    for x in range(0, W + 100, 100):
        o += line(f'M{x},560 L{x - 30},800', mix(FLOOR, WOOD, 0.35), 3)
    # a peg board for the accessories on the right
    o += rrect_vol(620, 80, 560, 450, 24, mix(WOOD, WALL, 0.45))
    for y in range(120, 520, 50):
        for x in range(660, 1160, 50):
            o += circ(x, y, 5, mix(WOOD, OUT, 0.25), None, 0)
    # a wooden ledge under each row of accessories, so each one rests on the board rather than floating
    for y in (248, 452):
        o += rect(652, y + 10, 496, 8, 4, dark(mix(WOOD, WALL, 0.45), 0.18), None, 0, 0.55)
        o += rrect_vol(644, y - 6, 512, 18, 8, mix(WOOD, YELLOW, 0.15))
    # a basket of pug toys on the floor under the board: a ball and a bone peeking out
    o += circ(1010, 668, 30, mix(RED, WALL, 0.25), OUT, 4)
    o += path('M996,650 Q1010,640 1024,652', 'none', mix(RED, WHITE, 0.55), 5)
    bone = mix(WALL, WHITE, 0.5)
    ends = ((1043, 641), (1052, 659), (1087, 617), (1096, 635))
    for bx, by in ends:
        o += circ(bx, by, 11, bone, OUT, 4)
    o += fat_line('M1048,650 L1092,626', 12, bone, 4)
    for bx, by in ends:
        o += circ(bx, by, 7, bone, None, 0)
    o += blob(lambda fi, s, w: path('M940,676 L1140,676 L1120,760 Q1118,772 1104,772 L976,772 Q962,772 960,760 Z', fi, s, w),
              mix(WOOD, YELLOW, 0.25), 960, 700)
    for y in (700, 728):
        o += line(f'M{948 + (y - 676) * 0.2:.0f},{y} H{1132 - (y - 676) * 0.2:.0f}', dark(mix(WOOD, YELLOW, 0.25), 0.2), 4)
    o += rrect_vol(930, 664, 220, 22, 10, mix(WOOD, YELLOW, 0.1))
    # a round window and a cushion for the pug
    # (the window at the left, so the thought bubble and its puffs float on plain wall)
    o += circ(150, 226, 88, mix(SKY, WHITE, 0.3), mix(WOOD, YELLOW, 0.3), 12)
    o += line('M150,140 V312 M64,226 H236', mix(WOOD, YELLOW, 0.3), 8)
    o += path('M92,170 Q116,152 142,166', WHITE, None, 0)
    o += blob(lambda fi, s, w: ell(300, 700, 230, 60, fi, s, w), mix(RED, PINK, 0.5), 180, 660)
    o += ell(300, 690, 190, 38, mix(PINK, WALL, 0.3), None, 0)
    o += blob(lambda fi, s, w: ell(620, 730, 60, 22, fi, s, w), BLUE, 590, 720)  # a water bowl
    o += ell(620, 724, 44, 12, mix(SKY, BLUE, 0.3), None, 0)
    save(FOLDER, 'pets-background.svg', W, H, o)
    PARTS['pets-background'] = (W, H, (0.5, 0.5), None, 'the pet shop: paw-print wall, peg board, round window, cushion and water bowl')


def paw_d(x, y, r):
    d = f'M{x - r},{y + r * 0.6} Q{x - r},{y - r * 0.4} {x},{y - r * 0.4} Q{x + r},{y - r * 0.4} {x + r},{y + r * 0.6} Q{x},{y + r * 1.2} {x - r},{y + r * 0.6} Z'
    for dx, dy in ((-1.1, -1.1), (-0.4, -1.6), (0.4, -1.6), (1.1, -1.1)):
        cx, cy, rr = x + dx * r, y + dy * r, r * 0.36
        d += f' M{f(cx - rr)},{f(cy)} a{f(rr)},{f(rr)} 0 1,0 {f(2 * rr)},0 a{f(rr)},{f(rr)} 0 1,0 {f(-2 * rr)},0'
    return d


def thought_bubble(name, w, h, what):
    o = ''
    hh = h - 50
    o += rect(-w / 2 + 6, -h / 2 + 6, w - 12, hh, 50, dark(WHITE, 0.06))
    o += rect(-w / 2 + 6, -h / 2 + 6, w - 12, hh - 10, 50, WHITE, None, 0)
    o += rect(-w / 2 + 6, -h / 2 + 6, w - 12, hh, 50, 'none')
    o += circ(-w / 2 + 70, h / 2 - 34, 16, WHITE) + circ(-w / 2 + 44, h / 2 - 12, 9, WHITE)
    picture(name, w, h, o, what)


def packet():
    o = blob(pth('M-80,-90 L80,-90 L88,100 Q88,110 78,110 L-78,110 Q-88,110 -88,100 Z'), mix(GREEN, WALL, 0.2), -40, -50)
    o += path('M-80,-90 L80,-90 L82,-64 L-82,-64 Z', DGREEN)
    for x in range(-70, 80, 20):
        o += path(f'M{x},-90 L{x + 10},-104 L{x + 20},-90 Z', DGREEN)
    o += path(paw_d(0, 28, 26), WHITE, OUT, 3)
    o += shine('M-60,-50 L-66,80', light(GREEN, 0.6), 9, 0.7)
    picture('packet', 190, 230, o, 'a green packet with a zigzag top and a white paw print')


# =============================================================================================

README_HEAD = """# Dress-up counters art

All files are plain SVG 1.1 at 100 SVG px per world unit, outlined in #3D2C3E (4 px, round joins and
caps). `tools/make_dressup_art.py` writes every file here and this README (`python3
tools/make_dressup_art.py`); edit the script, not the SVGs. Pivots are fractions of the picture from
the left and from the bottom. Both shops are drawn for a camera at (0, 0): the view is x -6..6, y -4..4.

## Rigs

The children and the pug are drawn from the front in rig space: the origin at the feet centre (the pug:
under its paws). Each part's pivot is at its joint, so a part placed at the local position below (units
above the feet) assembles the figure and turns about its joint. The head, hair and face parts share
the neck joint: put them in a head group at the neck, at (0, 0) in it, and tilt the group.

- Children (`mia`, `zara`, `lily`): light skin and long brown hair with lashes; dark skin and two
  afro puffs; tan skin, a ginger bob with a bow and freckles. Suggested orders above a base: hair back
  0, legs 1, shoes 2, arms 3, neck 4, dress 5, head 6, hair front 7, face 8. The dress part
  starts with `<child>-outfit` and takes a `dress-<name>`; all three share one body, so every dress
  and every pair of shoes fits each of them. The shoes are one picture of a pair, placed at the feet
  (0, 0), hidden until a pair is chosen.
- Faces: normal (open eyes, small smile), happy (closed smiling eyes, open laughing mouth), angry
  (slanted brows, red cheeks, down-turned mouth), annoyed (half-closed lids, one raised brow, wavy
  mouth), tongue (a wink and the tongue out). The five of a figure share one box and one pivot, and so
  does `<figure>-eyes-shut`, drawn over the normal face for a blink now and then.
- The pug's tail is a part of its own (`pug-tail`), behind the body, wagging about its base.
- The pug's accessory places (on the head group, units from the neck): hat (0, 2.18), glasses
  (0, 0.99) at 1.15, bows (+-1.08, 1.58) at 0.9; on the body the neck place (0, 2.0) for the collar
  and the scarf.

## Files

| file | size (units) | pivot | local position | shows |
|---|---|---|---|---|
"""

README_TAIL = """
## Clothing shop layout (world units, see `ClothingShopScene`)

| piece | position | note |
|---|---|---|
| `clothes-background` | (0, 0) | rail rod at y 3.05 over x 0.3..5.9; top shelf board y 0.15; middle board y -1.6; floor from y -1.6 |
| child | feet at (-3.4, -3.62), scale 0.9 | stands on the rug |
| dresses on hangers | y 2.3 at x 1.1, 2.45, 3.8, 5.15 | hooks on the rod; tap box 1.25 x 1.85 |
| shoes | stand at y 0.15, x 1.35, 3.15, 4.95 | the pair's pivot is at its soles |
| sun hat, handbag, sunglasses | x 1.35, 3.15, 4.95 on the middle board | |
| the same, worn | sunglasses on the head group at (0, 1.08) x 1.3; sun hat on the head group at (0, 2.18) x 1.55; handbag in the right arm's hand at (0.4, -1.5) x 0.85 | their own units from the part's joint, see `ClothingShopScene.WornOnHer` |
| speech bubble | (-1.9, 2.95) | wish slots at y +0.14 in it, at x 0 (one) or +-0.8 (two); each wished picture sized so its longer side fills 0.98 of its `wish-frame` (never over its own size) |
| shopping bag | (-0.75, -2.6), scale 0.75 | flies to the cart from there |

## Pet shop layout (world units, see `PetShopScene`)

| piece | position | note |
|---|---|---|
| `pets-background` | (0, 0) | peg board x 0.2..5.8, y -1.3..3.2; cushion at (-3, -3) |
| pug | paws at (-3.3, -3.2), scale 0.9 | sits on the cushion |
| accessories | rows at y 2.15 and 0.15, x 1.5, 3.2, 4.9 | on the peg board; tap box 1.5 x 1.5 |
| thought bubble | (-2.2, 2.12) | over the pug and under the banner (y 3.1 up), which stays in this shop; its puffs lead down to the pug's head; wish slots at y +0.19 |
| packet | (-0.85, -2.5), scale 0.8 | flies to the cart from the pet counter |
"""


def readme():
    rows = []
    for name, (w, h, piv, local, what) in PARTS.items():
        pos = f'({local[0]}, {local[1]})' if local else ''
        rows.append(f'| `{name}.svg` | {f(w / 100)} x {f(h / 100)} | {f(piv[0])} {f(piv[1])} | {pos} | {what} |')
    return '\n'.join(rows)


if __name__ == '__main__':
    for k in KIDS:
        for sx in (-1, 1):
            kid_leg(k, sx)
            kid_arm(k, sx)
        kid_neck(k)
        kid_head(k)
        for kind in ('normal', 'happy', 'angry', 'annoyed', 'tongue'):
            kid_face(k, kind)
        kid_eyes_shut(k)
        HAIRS[k.key](k)
        part(f'{k.key}-outfit', base_outfit(k), DRESS_BOX, DRESS_JOINT, f'{k.key}: the top and shorts she comes in with (her dress part at the start)')
    for name, draw in DRESSES:
        part(f'dress-{name}', draw(), DRESS_BOX, DRESS_JOINT, f'the {name} dress as worn (the dress part takes it)')
        picture(f'dress-{name}-hanger', 150, 200, hanger(draw(), 0.6, 124), f'the {name} dress on a hanger, as it hangs on the rail')
    for name, fn, col in SHOES:
        part(f'shoes-{name}', shoes_pair(fn, col), SHOES_BOX, (0, 0), f'the {name} shoes, a pair where the feet stand (on the shelf and on the child)')
    for name, draw, what, w, h in OTHERS:
        picture(name, w, h, draw(), what)
    clothes_background()
    speech_bubble('speech-bubble-wide', 340, 190, -110, 'the speech bubble for two wishes, its tail at the lower left')
    speech_bubble('speech-bubble', 200, 190, -40, 'the speech bubble for one wish, its tail at the lower left')
    wish_frame()
    shopping_bag()

    pug_tail()
    pug_body()
    pug_head()
    for kind in ('normal', 'happy', 'angry', 'annoyed', 'tongue'):
        pug_face(kind)
    pug_eyes_shut()
    for name, shelf, worn, (w, h), what in ACCESSORIES:
        picture(f'acc-{name}', w, h, shelf(), what)
        if worn:
            picture(f'acc-{name}-worn', w, h, worn(), what + ', worn')
    pet_background()
    thought_bubble('thought-bubble-wide', 340, 200, 'the thought bubble for two wishes, small puffs at the lower left')
    thought_bubble('thought-bubble', 200, 200, 'the thought bubble for one wish, small puffs at the lower left')
    packet()
    with open(os.path.join(ART, FOLDER, 'README.md'), 'w') as fh:
        fh.write(README_HEAD + readme() + '\n' + README_TAIL)
