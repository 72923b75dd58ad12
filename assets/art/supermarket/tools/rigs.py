"""Mother and child rigs: one part a file, each drawn in rig space (px, origin at the
feet centre, y downwards) and cut to its own box with the pivot at its joint."""
import hashlib
import json
import os
import subprocess
import tempfile
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *

SKIN_SH = mix(SKIN1, SKIN2, 0.55)
HAIR_M = dark(SKIN3, 0.18)
HAIR_C = mix(ORANGE, SKIN3, 0.45)
CHEEK = PINK

PARTS = []  # (file, content, joint, order, what)


def part(name, content, joint, order, what):
    PARTS.append((name, content, joint, order, what))


# Where the rig notes for the README and the previews go between scripts.
WORK = os.path.join(tempfile.gettempdir(), 'hub-art-work')
TMP = os.path.join(WORK, 'trim')
# The drawn box of each part, measured once by rendering it: keyed by the part's drawing, so
# the pictures remake on a machine without a renderer and a changed part is measured again.
BOXES = os.path.join(os.path.dirname(os.path.abspath(__file__)), 'rig-boxes.json')
_boxes = json.load(open(BOXES)) if os.path.exists(BOXES) else {}
_loaded = dict(_boxes)
_used = {}


def trimbox(content):
    key = hashlib.sha1(content.encode()).hexdigest()
    if key not in _boxes:
        _boxes[key] = measure(content)
    _used[key] = _boxes[key]
    return tuple(_used[key])


def measure(content):
    """Renders the part alone (rsvg-convert and ImageMagick) and returns its drawn box, 3 px out."""
    os.makedirs(TMP, exist_ok=True)
    s = f'<svg xmlns="http://www.w3.org/2000/svg" width="600" height="500" viewBox="-300 -450 600 500">{content}</svg>'
    p = os.path.join(TMP, 'bb.svg')
    open(p, 'w').write(s)
    subprocess.run(['rsvg-convert', p, '-o', p + '.png'], check=True)
    geo = subprocess.run(['convert', p + '.png', '-format', '%@', 'info:'], capture_output=True, text=True).stdout
    wh, x, y = geo.split('+')
    w, h = map(int, wh.split('x'))
    x, y = int(x), int(y)
    return [x - 300 - 3, y - 450 - 3, x - 300 + w + 3, y - 450 + h + 3]


def emit():
    info = {}
    faces = [trimbox(c) for n, c, *_ in PARTS if n.startswith('child-face-')]
    fbox = (min(b[0] for b in faces), min(b[1] for b in faces), max(b[2] for b in faces), max(b[3] for b in faces))
    for name, content, (jx, jy), order, what in PARTS:
        # the five faces share one box so that they swap in place
        x0, y0, x1, y1 = fbox if name.startswith('child-face-') else trimbox(content)
        x0, y0 = min(x0, jx - 2), min(y0, jy - 2)
        x1, y1 = max(x1, jx + 2), max(y1, jy + 2)
        w, h = x1 - x0, y1 - y0
        piv = ((jx - x0) / w, (y1 - jy) / h)
        body = g(content, f'translate({f(-x0)} {f(-y0)})')
        write('supermarket', name, svg(w, h, body, pivot=(round(piv[0], 4), round(piv[1], 4))))
        info[name] = dict(w=w, h=h, pivot=[round(piv[0], 4), round(piv[1], 4)],
                          local=[round(jx / 100, 3), round(-jy / 100, 3)], order=order, what=what)
    os.makedirs(WORK, exist_ok=True)
    json.dump(info, open(os.path.join(WORK, 'rig-info.json'), 'w'), indent=1)
    if _used != _loaded:
        json.dump(_used, open(BOXES, 'w'), indent=0, sort_keys=True)


# ------------------------------------------------------------------ shared bits
def eye(cx, cy, rx, ry, lash=0):
    o = ell(cx, cy, rx, ry, OUT, None, 0)
    o += circ(cx + rx * 0.3, cy - ry * 0.35, rx * 0.42, WHITE, None, 0)
    o += circ(cx - rx * 0.35, cy + ry * 0.4, rx * 0.2, WHITE, None, 0)
    if lash:
        o += line(f'M{f(cx + lash * rx * 0.9)},{f(cy - ry * 0.6)} l{f(lash * 5)},{f(-4)}', OUT, 3)
    return o


def limb(x0, y0, x1, y1, w, col, shade=None, sw=4):
    """A rounded limb from (x0,y0) to (x1,y1): fill with a shade stripe and outline."""
    shade = shade or dark(col, 0.15)
    o = line(f'M{f(x0)},{f(y0)} L{f(x1)},{f(y1)}', OUT, w + sw * 2)
    o += line(f'M{f(x0)},{f(y0)} L{f(x1)},{f(y1)}', shade, w)
    o += line(f'M{f(x0 - w * 0.12)},{f(y0)} L{f(x1 - w * 0.12)},{f(y1)}', col, w * 0.72)
    return o


def hand(cx, cy, r):
    return vol(lambda fi, s, w: circ(cx, cy, r, fi, s, w), SKIN1, cx - r * 0.4, cy - r * 0.4, 0.8, shade=SKIN_SH)


# ------------------------------------------------------------------ mother, front
MOM_DRESS = DGREEN


def mom_front():
    # legs (viewer's left = mom's right; named by screen side)
    for side, sx in (('left', -1), ('right', 1)):
        x = sx * 17
        o = limb(x, -128, x + sx * 2, -18, 19, SKIN1, SKIN_SH)
        shoe = f'M{x + sx * 2 - 15},{-6} Q{x + sx * 2 - 15},{-26} {x + sx * 2},{-26} Q{x + sx * 2 + 15},{-26} {x + sx * 2 + 15},{-6} Q{x + sx * 2 + 15},0 {x + sx * 2 + 10},0 L{x + sx * 2 - 10},0 Q{x + sx * 2 - 15},0 {x + sx * 2 - 15},-6 Z'
        o += vol(lambda fi, s, w: path(shoe, fi, s, w), RED, x - 8, -22, 0.85)
        o += line(f'M{x + sx * 2 - 8},{-19} Q{x + sx * 2 - 4},{-23} {x + sx * 2 + 2},{-23}', light(RED, 0.5), 3, 0.9)
        part(f'mom-leg-{side}-front.svg', o, (x, -128), 1, f'mother\'s {side} leg with shoe, front view')
    # torso: dress with collar and belt, neck
    o = limb(0, -262, 0, -236, 18, SKIN1, SKIN_SH)
    dress = ('M-30,-246 Q-46,-244 -46,-226 L-40,-176 Q-38,-166 -34,-160 Q-54,-130 -60,-96 Q-60,-88 -50,-88 '
             'L50,-88 Q60,-88 60,-96 Q54,-130 34,-160 Q38,-166 40,-176 L46,-226 Q46,-244 30,-246 Z')
    o += path(dress, dark(MOM_DRESS, 0.12), None, 0)
    o += path('M-30,-246 Q-46,-244 -46,-226 L-40,-176 Q-38,-166 -34,-160 Q-54,-130 -60,-96 Q-60,-88 -50,-88 L22,-88 Q30,-140 18,-246 Z', MOM_DRESS, None, 0)
    o += line('M-30,-230 Q-34,-200 -30,-178', light(MOM_DRESS, 0.45), 6, 0.8)
    o += line('M-42,-104 Q-36,-128 -22,-150', light(MOM_DRESS, 0.45), 6, 0.6)
    o += path(dress, 'none')
    o += rect(-38, -174, 76, 14, 7, YELLOW, OUT, 3.5)
    o += rect(-8, -176, 16, 18, 5, light(YELLOW, 0.5), OUT, 3)
    o += path('M-18,-246 Q0,-228 18,-246 Q10,-236 0,-226 Q-10,-236 -18,-246 Z', WHITE, OUT, 3.5)
    o += path('M-18,-246 L-4,-232 L-14,-224 L-26,-242 Z', WHITE, OUT, 3) + path('M18,-246 L4,-232 L14,-224 L26,-242 Z', WHITE, OUT, 3)
    for y in (-212, -194):
        o += circ(0, y, 3.5, WHITE, OUT, 2.5)
    o += path('M-48,-94 Q0,-84 48,-94', 'none', dark(MOM_DRESS, 0.3), 3)
    part('mom-torso-front.svg', o, (0, -170), 2, 'mother\'s dress with neck and belt, front view')
    # arms, one piece each: sleeve, forearm, hand
    for side, sx in (('left', -1), ('right', 1)):
        sxp = sx * 44
        o = limb(sxp, -236, sxp + sx * 10, -150, 15, SKIN1, SKIN_SH)
        o += hand(sxp + sx * 11, -142, 11)
        sleeve = f'M{sxp - 14},{-228} Q{sxp - 14},{-248} {sxp},{-248} Q{sxp + 14},{-248} {sxp + 14},{-228} L{sxp + 13 + sx * 3},{-204} Q{sxp + sx * 2},{-198} {sxp - 13 + sx * 3},{-204} Z'
        o += vol(lambda fi, s, w: path(sleeve, fi, s, w), MOM_DRESS, sxp - 8, -244, 0.84)
        part(f'mom-arm-{side}-front.svg', o, (sxp, -236), 3, f'mother\'s {side} arm with hand, front view')
    # hair back
    hb = 'M-44,-292 Q-48,-344 0,-344 Q48,-344 44,-292 Q46,-256 54,-236 Q40,-226 24,-236 L-24,-236 Q-40,-226 -54,-236 Q-46,-256 -44,-292 Z'
    o = vol(lambda fi, s, w: path(hb, fi, s, w), HAIR_M, -20, -330, 0.9)
    part('mom-hairback-front.svg', o, (0, -258), 0, 'mother\'s hair behind the head, front view')
    # head with face
    o = ell(-37, -288, 8, 11, SKIN1) + ell(37, -288, 8, 11, SKIN1)
    o += circ(-37, -276, 4, YELLOW, OUT, 2.5) + circ(37, -276, 4, YELLOW, OUT, 2.5)  # earrings
    face = 'M-36,-296 Q-36,-330 0,-330 Q36,-330 36,-296 Q36,-258 0,-254 Q-36,-258 -36,-296 Z'
    o += vol(lambda fi, s, w: path(face, fi, s, w), SKIN1, -16, -318, 0.9, shade=SKIN_SH)
    o += eye(-14, -292, 6, 8, -1) + eye(14, -292, 6, 8, 1)
    o += line('M-22,-306 Q-14,-311 -7,-306 M7,-306 Q14,-311 22,-306', HAIR_M, 3.5)
    o += line('M0,-286 q-3,6 1,8', SKIN2, 3)
    o += ell(-23, -276, 7, 4.5, CHEEK, None, 0, 0.6) + ell(23, -276, 7, 4.5, CHEEK, None, 0, 0.6)
    o += path('M-9,-270 Q0,-261 9,-270 Q0,-266 -9,-270 Z', RED, OUT, 3)
    part('mom-head-front.svg', o, (0, -258), 4, 'mother\'s head with her face, front view')
    # hair front: fringe sweeping to one side
    hf = ('M-40,-292 Q-44,-342 0,-342 Q44,-342 40,-292 Q36,-314 22,-318 Q4,-300 -16,-312 Q-26,-300 -40,-292 Z')
    o = vol(lambda fi, s, w: path(hf, fi, s, w), HAIR_M, -16, -336, 0.9)
    o += line('M-18,-334 Q-2,-338 12,-332', light(HAIR_M, 0.35), 5, 0.8)
    part('mom-hairfront-front.svg', o, (0, -258), 5, 'mother\'s fringe over the head, front view')


# ------------------------------------------------------------------ mother, side (facing right)
def mom_side():
    for side, dx, order in (('far', -6, 1), ('near', 5, 2)):
        col = SKIN1 if side == 'near' else SKIN_SH
        o = limb(dx, -128, dx, -18, 19, col, dark(col, 0.1))
        shoe = f'M{dx - 12},-4 Q{dx - 14},-26 {dx + 2},-26 Q{dx + 14},-26 {dx + 18},-12 Q{dx + 30},-8 {dx + 28},-2 Q{dx + 27},0 {dx + 22},0 L{dx - 8},0 Q{dx - 12},0 {dx - 12},-4 Z'
        sc = RED if side == 'near' else dark(RED, 0.15)
        o += vol(lambda fi, s, w: path(shoe, fi, s, w), sc, dx - 6, -22, 0.85)
        part(f'mom-leg-{side}-side.svg', o, (dx, -128), order, f'mother\'s {side} leg with shoe, side view facing right')
    o = limb(2, -262, 2, -236, 18, SKIN1, SKIN_SH)
    dress = ('M-22,-246 Q-32,-244 -32,-226 L-28,-176 Q-26,-166 -24,-160 Q-40,-130 -46,-96 Q-46,-88 -36,-88 '
             'L44,-88 Q54,-88 52,-96 Q46,-130 30,-160 Q32,-166 32,-176 Q40,-204 32,-226 Q30,-244 20,-246 Z')
    o += path(dress, dark(MOM_DRESS, 0.12), None, 0)
    o += path('M-22,-246 Q-32,-244 -32,-226 L-28,-176 Q-26,-166 -24,-160 Q-40,-130 -46,-96 Q-46,-88 -36,-88 L26,-88 Q30,-150 20,-246 Z', MOM_DRESS, None, 0)
    o += line('M-36,-104 Q-30,-128 -18,-150', light(MOM_DRESS, 0.45), 6, 0.6)
    o += path(dress, 'none')
    o += rect(-30, -174, 64, 14, 7, YELLOW, OUT, 3.5)
    o += path('M-4,-246 Q10,-232 22,-246 L14,-226 Z', WHITE, OUT, 3)
    o += path('M-42,-94 Q4,-84 50,-94', 'none', dark(MOM_DRESS, 0.3), 3)
    part('mom-torso-side.svg', o, (0, -170), 3, 'mother\'s dress with neck and belt, side view facing right')
    for side, order in (('far', 0), ('near', 7)):
        col = SKIN1 if side == 'near' else SKIN_SH
        dc = MOM_DRESS if side == 'near' else dark(MOM_DRESS, 0.12)
        o = limb(0, -236, 6, -150, 15, col, dark(col, 0.1))
        o += vol(lambda fi, s, w: circ(7, -142, 11, fi, s, w), col, 3, -146, 0.8, shade=dark(col, 0.12))
        sleeve = 'M-14,-228 Q-14,-250 0,-250 Q14,-250 14,-228 L14,-204 Q0,-198 -13,-204 Z'
        o += vol(lambda fi, s, w: path(sleeve, fi, s, w), dc, -8, -244, 0.84)
        part(f'mom-arm-{side}-side.svg', o, (0, -236), order, f'mother\'s {side} arm with hand, side view facing right')
    hb = 'M-34,-300 Q-36,-344 6,-344 Q30,-342 34,-322 L-10,-300 Q-14,-270 -18,-248 Q-34,-236 -48,-246 Q-40,-266 -34,-300 Z'
    o = vol(lambda fi, s, w: path(hb, fi, s, w), HAIR_M, -16, -330, 0.9)
    part('mom-hairback-side.svg', o, (0, -258), 4, 'mother\'s hair at the back of the head, side view facing right')
    o = ''
    face = 'M-30,-296 Q-30,-330 4,-330 Q36,-330 38,-304 Q40,-296 46,-288 Q44,-281 38,-281 Q36,-262 6,-254 Q-30,-258 -30,-296 Z'
    o += vol(lambda fi, s, w: path(face, fi, s, w), SKIN1, -10, -318, 0.9, shade=SKIN_SH)
    o += ell(-10, -288, 6, 8, SKIN1) + line('M-11,-291 q3,2 0,5', SKIN2, 2.5)
    o += circ(-10, -278, 3.5, YELLOW, OUT, 2.5)
    o += eye(20, -292, 5.5, 8, 1)
    o += line('M14,-306 Q21,-310 28,-305', HAIR_M, 3.5)
    o += ell(12, -280, 7, 4.5, CHEEK, None, 0, 0.6)
    o += path('M17,-272 Q23,-264 29,-273 Q23,-268 17,-272 Z', RED, OUT, 3)
    part('mom-head-side.svg', o, (0, -258), 5, 'mother\'s head with her face in profile, facing right')
    hf = 'M-30,-292 Q-38,-344 6,-344 Q40,-342 40,-302 Q32,-318 18,-320 Q6,-308 -8,-314 Q-16,-300 -30,-292 Z'
    o = vol(lambda fi, s, w: path(hf, fi, s, w), HAIR_M, -10, -336, 0.9)
    o += line('M-6,-334 Q10,-338 24,-330', light(HAIR_M, 0.35), 5, 0.8)
    part('mom-hairfront-side.svg', o, (0, -258), 6, 'mother\'s hair on top of the head, side view facing right')


# ------------------------------------------------------------------ child
SHIRT = YELLOW
SHORTS = BLUE


def child_leg(x, shoe_dir=0, col=SKIN1, shoe_col=RED):
    o = limb(x, -70, x, -14, 14, col, dark(col, 0.1))
    o += rect(x - 8, -26, 16, 12, 5, WHITE, OUT, 3)
    if shoe_dir == 0:
        shoe = f'M{x - 12},-4 Q{x - 12},-20 {x},-20 Q{x + 12},-20 {x + 12},-4 Q{x + 12},0 {x + 8},0 L{x - 8},0 Q{x - 12},0 {x - 12},-4 Z'
    else:
        shoe = f'M{x - 10},-4 Q{x - 12},-20 {x + 2},-20 Q{x + 12},-20 {x + 14},-10 Q{x + 24},-8 {x + 22},-2 Q{x + 21},0 {x + 17},0 L{x - 6},0 Q{x - 10},0 {x - 10},-4 Z'
    o += vol(lambda fi, s, w: path(shoe, fi, s, w), shoe_col, x - 6, -18, 0.85)
    o += rect(x - 10 if shoe_dir == 0 else x - 8, -5, 22 if shoe_dir == 0 else 28, 5, 2.5, WHITE, OUT, 2.5)
    return o


def child_front():
    for side, sx in (('left', -1), ('right', 1)):
        part(f'child-leg-{side}-front.svg', child_leg(sx * 11), (sx * 11, -70), 1, f'child\'s {side} leg with sock and shoe, front view')
    o = limb(0, -128, 0, -112, 14, SKIN1, SKIN_SH)
    shirt = 'M-20,-120 Q-30,-118 -30,-106 L-28,-80 L28,-80 L30,-106 Q30,-118 20,-120 Z'
    o += path('M-27,-86 L27,-86 L28,-66 Q28,-60 22,-60 L4,-60 L0,-66 L-4,-60 L-22,-60 Q-28,-60 -28,-66 Z', SHORTS)
    o += line('M-20,-70 h12 M8,-70 h12', dark(SHORTS, 0.2), 3)
    o += vol(lambda fi, s, w: path(shirt, fi, s, w), SHIRT, -18, -114, 0.86)
    o += path(star_d(0, -98, 10, 4.5), RED, OUT, 2.5)
    o += path('M-9,-120 Q0,-110 9,-120', 'none', OUT, 3)
    part('child-torso-front.svg', o, (0, -90), 2, 'child\'s T-shirt and shorts with neck, front view')
    for side, sx in (('left', -1), ('right', 1)):
        xs = sx * 26
        o = limb(xs, -114, xs + sx * 6, -80, 11, SKIN1, SKIN_SH)
        o += hand(xs + sx * 7, -74, 8)
        sleeve = f'M{xs - 10},{-108} Q{xs - 10},{-123} {xs},{-123} Q{xs + 10},{-123} {xs + 10},{-108} L{xs + 10 + sx * 2},{-96} Q{xs},{-92} {xs - 10 + sx * 2},{-96} Z'
        o += vol(lambda fi, s, w: path(sleeve, fi, s, w), SHIRT, xs - 5, -120, 0.84)
        part(f'child-arm-{side}-front.svg', o, (xs, -114), 3, f'child\'s {side} arm with hand, front view')
    hb = 'M-40,-160 Q-44,-206 0,-206 Q44,-206 40,-160 Q40,-146 35,-138 L-35,-138 Q-40,-146 -40,-160 Z'
    o = vol(lambda fi, s, w: path(hb, fi, s, w), HAIR_C, -20, -196, 0.9)
    part('child-hairback-front.svg', o, (0, -124), 0, 'child\'s hair behind the head, front view')
    o = circ(-39, -156, 9, SKIN1) + circ(39, -156, 9, SKIN1)
    o += circ(-39, -156, 4, SKIN_SH, None, 0) + circ(39, -156, 4, SKIN_SH, None, 0)
    head = 'M-38,-160 Q-38,-198 0,-198 Q38,-198 38,-160 Q38,-126 0,-124 Q-38,-126 -38,-160 Z'
    o += vol(lambda fi, s, w: path(head, fi, s, w), SKIN1, -18, -188, 0.9, shade=SKIN_SH)
    o += line('M0,-150 q-3,5 1,7', SKIN2, 3)
    part('child-head-front.svg', o, (0, -124), 4, 'child\'s head without a face (the faces are overlays), front view')
    hf = ('M-38,-162 Q-44,-208 0,-208 Q44,-208 38,-162 Q34,-180 22,-184 Q14,-172 2,-180 Q-10,-170 -20,-182 Q-32,-176 -38,-162 Z')
    o = vol(lambda fi, s, w: path(hf, fi, s, w), HAIR_C, -16, -202, 0.9)
    o += path('M-4,-206 Q-2,-222 12,-220 Q4,-214 6,-206 Z', HAIR_C, OUT, 3.5)  # a little tuft
    o += line('M-20,-198 Q-4,-203 12,-198', light(HAIR_C, 0.4), 5, 0.8)
    part('child-hairfront-front.svg', o, (0, -124), 5, 'child\'s fringe and tuft, front view')


FACE_C = (0, -156)


def face(kind):
    o = ''
    cheeks = ell(-25, -145, 7, 4.5, CHEEK, None, 0, 0.65) + ell(25, -145, 7, 4.5, CHEEK, None, 0, 0.65)
    if kind == 'normal':
        o += eye(-14, -158, 7, 9) + eye(14, -158, 7, 9)
        o += line('M-20,-172 Q-14,-176 -8,-172 M8,-172 Q14,-176 20,-172', HAIR_C, 3)
        o += cheeks
        o += line('M-8,-142 Q0,-135 8,-142', OUT, 3.5)
    elif kind == 'happy':
        o += line('M-21,-156 Q-14,-166 -7,-156 M7,-156 Q14,-166 21,-156', OUT, 4.5)
        o += line('M-20,-172 Q-14,-177 -8,-173 M8,-173 Q14,-177 20,-172', HAIR_C, 3)
        o += ell(-25, -146, 8, 5, CHEEK, None, 0, 0.8) + ell(25, -146, 8, 5, CHEEK, None, 0, 0.8)
        o += path('M-13,-146 Q0,-144 13,-146 Q12,-130 0,-130 Q-12,-130 -13,-146 Z', dark(RED, 0.35), OUT, 3.5)
        o += path('M-7,-134 Q0,-140 7,-134 Q4,-131 0,-131 Q-4,-131 -7,-134 Z', PINK, None, 0)
        o += path('M-11,-145 Q0,-143 11,-145 L10,-141 Q0,-139 -10,-141 Z', WHITE, None, 0)
    elif kind == 'angry':
        o += eye(-14, -156, 7, 8) + eye(14, -156, 7, 8)
        o += path('M-23,-170 L-6,-162 L-7,-159 L-24,-165 Z', HAIR_C, OUT, 2.5) + path('M23,-170 L6,-162 L7,-159 L24,-165 Z', HAIR_C, OUT, 2.5)
        o += ell(-25, -145, 8, 5, RED, None, 0, 0.55) + ell(25, -145, 8, 5, RED, None, 0, 0.55)
        o += path('M-9,-136 Q0,-146 9,-136 Q0,-140 -9,-136 Z', dark(RED, 0.35), OUT, 3.5)
    elif kind == 'annoyed':
        for sx in (-1, 1):
            cx = sx * 14
            o += eye(cx, -157, 7, 9)
            o += path(f'M{cx - 9},-159 Q{cx - 9},-168 {cx},-168 Q{cx + 9},-168 {cx + 9},-159 Z', SKIN1, None, 0)
            o += line(f'M{cx - 8},-159 H{cx + 8}', OUT, 3.5)
        o += line('M-21,-171 L-7,-169 M7,-172 Q14,-177 21,-173', HAIR_C, 3)
        o += cheeks
        o += line('M-9,-139 Q-4,-143 0,-140 Q4,-137 9,-141', OUT, 3.5)
    elif kind == 'tongue':
        o += eye(-14, -158, 7, 9)
        o += line('M7,-158 Q14,-164 21,-158', OUT, 4.5)  # a wink
        o += line('M-20,-172 Q-14,-176 -8,-172 M8,-172 Q14,-176 20,-172', HAIR_C, 3)
        o += cheeks
        o += path('M-6,-140 L6,-140 L6,-132 Q6,-126 0,-126 Q-6,-126 -6,-132 Z', PINK, OUT, 3)
        o += line('M0,-138 V-131', dark(PINK, 0.25), 2)
        o += line('M-11,-141 Q0,-136 11,-141', OUT, 3.5)
    return o


def child_faces():
    # every face is cut to the same box so they swap in place
    box = '<rect x="-30" y="-180" width="60" height="56" fill="none"/>'
    for k in ('normal', 'happy', 'angry', 'annoyed', 'tongue'):
        PARTS.append((f'child-face-{k}.svg', face(k), FACE_C, 6, f'child\'s {k} face, overlay on the front head'))
    return box


def child_side():
    for side, dx, order in (('far', -3, 1), ('near', 3, 2)):
        col = SKIN1 if side == 'near' else SKIN_SH
        shoe = RED if side == 'near' else dark(RED, 0.15)
        part(f'child-leg-{side}-side.svg', child_leg(dx, 1, col, shoe), (dx, -70), order,
             f'child\'s {side} leg with sock and shoe, side view facing right')
    o = limb(2, -128, 2, -112, 14, SKIN1, SKIN_SH)
    o += path('M-19,-86 L21,-86 L22,-66 Q22,-60 16,-60 L-14,-60 Q-20,-60 -20,-66 Z', SHORTS)
    shirt = 'M-14,-120 Q-22,-118 -22,-106 L-20,-80 L22,-80 Q26,-96 22,-106 Q20,-118 14,-120 Z'
    o += vol(lambda fi, s, w: path(shirt, fi, s, w), SHIRT, -12, -114, 0.86)
    o += path(star_d(8, -98, 9, 4), RED, OUT, 2.5)
    part('child-torso-side.svg', o, (0, -90), 3, 'child\'s T-shirt and shorts with neck, side view facing right')
    for side, order in (('far', 0), ('near', 7)):
        col = SKIN1 if side == 'near' else SKIN_SH
        sc = SHIRT if side == 'near' else dark(SHIRT, 0.12)
        o = limb(0, -114, 3, -80, 11, col, dark(col, 0.1))
        o += vol(lambda fi, s, w: circ(4, -74, 8, fi, s, w), col, 1, -77, 0.8, shade=dark(col, 0.12))
        sleeve = 'M-10,-108 Q-10,-124 0,-124 Q10,-124 10,-108 L10,-96 Q0,-92 -10,-96 Z'
        o += vol(lambda fi, s, w: path(sleeve, fi, s, w), sc, -5, -120, 0.84)
        part(f'child-arm-{side}-side.svg', o, (0, -114), order, f'child\'s {side} arm with hand, side view facing right')
    hb = 'M-36,-164 Q-40,-206 2,-206 Q30,-206 36,-184 L-6,-160 Q-10,-140 -20,-132 Q-32,-134 -36,-164 Z'
    o = vol(lambda fi, s, w: path(hb, fi, s, w), HAIR_C, -18, -196, 0.9)
    part('child-hairback-side.svg', o, (0, -124), 4, 'child\'s hair at the back of the head, side view facing right')
    head = 'M-34,-160 Q-34,-198 4,-198 Q40,-198 40,-166 Q41,-160 46,-153 Q44,-147 39,-147 Q34,-124 2,-124 Q-34,-126 -34,-160 Z'
    o = vol(lambda fi, s, w: path(head, fi, s, w), SKIN1, -14, -188, 0.9, shade=SKIN_SH)
    o += circ(-12, -155, 7, SKIN1) + circ(-12, -155, 3, SKIN_SH, None, 0)
    o += eye(22, -158, 6.5, 9)
    o += line('M16,-172 Q22,-176 28,-172', HAIR_C, 3)
    o += ell(12, -146, 7, 4.5, CHEEK, None, 0, 0.65)
    o += line('M21,-140 Q26,-135 31,-141', OUT, 3.5)
    part('child-head-side.svg', o, (0, -124), 5, 'child\'s head with its face in profile, facing right')
    hf = 'M-32,-160 Q-40,-208 4,-208 Q42,-208 42,-168 Q36,-184 24,-186 Q14,-176 4,-182 Q-6,-172 -14,-182 Q-26,-172 -32,-160 Z'
    o = vol(lambda fi, s, w: path(hf, fi, s, w), HAIR_C, -12, -202, 0.9)
    o += path('M6,-206 Q8,-222 22,-220 Q14,-214 16,-206 Z', HAIR_C, OUT, 3.5)
    o += line('M-10,-198 Q6,-203 22,-198', light(HAIR_C, 0.4), 5, 0.8)
    part('child-hairfront-side.svg', o, (0, -124), 6, 'child\'s hair on top of the head, side view facing right')


if __name__ == '__main__':
    mom_front()
    mom_side()
    child_front()
    child_faces()
    child_side()
    emit()
