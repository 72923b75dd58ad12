"""The mother's and the child's giggle: a face of their own, laid over the head for a moment when a
finger touches them (closed, smiling eyes and a laughing mouth), one for each view. Drawn in rig space
(px, origin at the feet, y downwards) like the rig's parts; the pivot is the giggle's own centre."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *

SKIN_SH = mix(SKIN1, SKIN2, 0.55)
CHEEK = PINK


def laugh(cx, cy, w, h):
    """An open laughing mouth with teeth and a tongue."""
    o = path(f'M{cx - w},{cy} Q{cx},{cy + 2} {cx + w},{cy} Q{cx + w * 0.9},{cy + h} {cx},{cy + h} Q{cx - w * 0.9},{cy + h} {cx - w},{cy} Z',
             dark(RED, 0.35), OUT, 3.5)
    o += path(f'M{cx - w * 0.55},{cy + h * 0.72} Q{cx},{cy + h * 0.3} {cx + w * 0.55},{cy + h * 0.72} Q{cx},{cy + h * 1.0} {cx - w * 0.55},{cy + h * 0.72} Z', PINK, None, 0)
    o += path(f'M{cx - w * 0.8},{cy + 1} Q{cx},{cy + 3} {cx + w * 0.8},{cy + 1} L{cx + w * 0.72},{cy + h * 0.3} Q{cx},{cy + h * 0.38} {cx - w * 0.72},{cy + h * 0.3} Z', WHITE, None, 0)
    return o


def closed_eye(cx, cy, r):
    """A smiling closed eye: an arch."""
    return line(f'M{cx - r},{cy + r * 0.35} Q{cx},{cy - r * 0.9} {cx + r},{cy + r * 0.35}', OUT, 4.5)


def giggle(name, box, centre, patch, eyes, mouth, cheeks, what):
    """box: x0, y0, x1, y1 in rig px; centre: the rig point the game places the picture at."""
    x0, y0, x1, y1 = box
    px, py, rx, ry = patch
    o = ell(px, py, rx, ry, SKIN1, None, 0)
    for (ex, ey, er) in eyes:
        o += closed_eye(ex, ey, er)
    for (cx, cy) in cheeks:
        o += ell(cx, cy, 8, 5, CHEEK, None, 0, 0.85)
    o += laugh(*mouth)
    w, h = x1 - x0, y1 - y0
    pivot = ((centre[0] - x0) / w, (y1 - centre[1]) / h)
    write('supermarket', name, svg(w, h, g(o, f'translate({-x0} {-y0})'), pivot=(round(pivot[0], 4), round(pivot[1], 4))))
    NOTES.append(f'- `{name}` — {w / 100:g} x {h / 100:g}, pivot at the laugh\'s centre, rig point {(centre[0] / 100, -centre[1] / 100)}; {what}; '
                 'see-through until a finger touches the character, then shown for the hop (never while a face of the game is up).')


NOTES = []


giggle('child-giggle-front.svg', (-34, -174, 34, -124), (0, -150), (0, -150, 31, 21),
       [(-14, -157, 8), (14, -157, 8)], (0, -145, 12, 15), [(-25, -144), (25, -144)], "the child giggling, front view")
giggle('child-giggle-side.svg', (4, -172, 38, -130), (21, -151), (21, -151, 15, 19),
       [(22, -158, 7)], (26, -144, 7, 10), [(11, -145)], "the child giggling, side view facing right")
giggle('mom-giggle-front.svg', (-32, -302, 32, -258), (0, -280), (0, -281, 29, 20),
       [(-14, -290, 8), (14, -290, 8)], (0, -274, 10, 12), [(-23, -276), (23, -276)], "the mother laughing, front view")
giggle('mom-giggle-side.svg', (2, -302, 38, -262), (20, -282), (20, -282, 16, 18),
       [(20, -290, 7)], (24, -274, 6, 8), [(11, -279)], "the mother laughing, side view facing right")

# The list of the laughs goes under the rig's own README (remade by readme.py just before this script).
readme = os.path.join(ART, 'supermarket', 'README.md')
text = open(readme).read() if os.path.exists(readme) else ''
head = '## The laughs drawn over a touched character'
if head not in text:
    with open(readme, 'a') as fh:
        fh.write('\n' + head + '\n\n' + '\n'.join(NOTES) + '\n')
