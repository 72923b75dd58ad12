import json, re, os
from rigs import WORK

DEST = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), '..'))
import props as P

info = json.load(open(os.path.join(WORK, 'rig-info.json')))


def meta(name):
    s = open(os.path.join(DEST, name)).read(600)
    w = float(re.search(r'width="([\d.]+)"', s).group(1))
    h = float(re.search(r'height="([\d.]+)"', s).group(1))
    m = re.search(r'data-pivot="([\d.]+) ([\d.]+)"', s)
    return w, h, (m.group(1) + ' ' + m.group(2)) if m else 'centre'


def u(v):
    return ('%.3f' % v).rstrip('0').rstrip('.')


def size(name):
    w, h, p = meta(name)
    return f'{u(w / 100)} x {u(h / 100)}', p


COUNTERS = [
    ('pets', -7.84, 'pet accessories shop: green stall, peg board with a collar, a lead and a ball, a pet bed with a bone, a food bowl; paw prints on the front'),
    ('fastfood', -5.03, 'fast food: red and yellow stall, a picture menu board, a burger, fries and a hot dog on the counter'),
    ('clothes', 2.8, 'clothing shop: purple stall, a rail with two dresses and a T-shirt on hangers, folded shirts and a handbag; bows on the front'),
    ('veg', 7.45, 'vegetables and fruits: wooden stall with crates of apples, carrots and cabbages; fruit on the front'),
    ('juice', 10.2, 'juice: orange stall with a two-tank juice dispenser, a glass of juice and oranges; orange slices on the front (narrow)'),
    ('candy', 12.6, 'candies and pops: pink stall with lollipops in a cup and two candy jars; a wrapped candy on the front (narrow)'),
    ('fish', 15.67, 'fish counter: blue stall with an aquarium and three fish on a bed of ice; waves on the front'),
    ('toys', 19.13, 'toys: blue stall with a shelf of teddy, robot and ball, a toy car and blocks on the counter; stars on the front'),
    ('icecream', 23.26, 'ice cream: pink and white stall with a freezer of tubs, two cones and a drippy cream edge'),
]
FLY = {'candy': (11.721, -2.629), 'toys': (19.13, -0.93), 'juice': (10.84, -2.67), 'icecream': (23.26, -1.65),
       'fastfood': (-5.03, -0.18), 'pets': (-7.84, -0.24), 'fish': (15.67, -2.47)}

L = []
A = L.append
A('# Supermarket hub art\n')
A('All pictures are plain SVG 1.1 at 100 SVG px per world unit. "Pivot" is the `data-pivot` attribute '
  '(fractions from the left and from the bottom); without it the pivot is the centre. Sizes are in world units '
  '(width x height). The sorting orders are suggestions; only their relative order matters.\n')
A('## Scene layout\n')
A('The view is 12 x 8 units, camera y = 0. The floor line where the back wall meets the floor is y = -1.6; '
  'counters stand on y = -2.3; characters stand with their feet at about y = -2.5 (in front of the counters).\n')
A('| file | size | pivot | place at (world) | order | what it shows |')
A('|---|---|---|---|---|---|')
s, p = size('background.svg')
A(f'| background.svg | {s} | {p} | (8.25, 0) | 0 | the whole supermarket interior, x -9.5 .. 26, y -4 .. 4: light walls with windows, hanging lamps and bunting, '
  'shelves of goods along the wall, the glass shop front with the street outside at x -2.9 .. 2.3, floor tiles and a door mat. '
  'Its picture bounds give the camera x range -3.5 .. 20 for a 12-unit-wide view, so the home button in the top right corner never stands on the doors\' header |')
s, p = size('gate-frame.svg')
A(f'| gate-frame.svg | {s} | {p} (bottom centre) | (-0.3, -1.62) | 19 | posts, rail and the mint header of the automatic doors with a sensor and two arrows pointing apart; the opening is x -1.58 .. 0.98, y -1.6 .. 2.06 |')
for side, cx, ox in (('left', -0.95, -2.2), ('right', 0.35, 1.6)):
    s, p = size(f'gate-{side}.svg')
    A(f'| gate-{side}.svg | {s} | {p} | closed ({cx}, 0.21), open ({ox}, 0.21) | 18 | {side} sliding glass door with a heart sticker; slide x only, 1.25 units outwards to open |')
A('')
A('Sorting plan: background 0; the characters\' parts at 20 plus the part orders given below (20 .. 27), which the '
  'walk-in lowers by 10 to 10 .. 17; doors 18; door frame and counters 19; carts 28, purchases 29, cart fronts 30. '
  'So the mother and child are seen through the glass while outside, the open right door slides behind the clothing '
  'counter, and the characters walk in front of doors and counters once inside. '
  '"OpeningGate": move the two doors from their closed to their open x over about 0.8 s; "ClosingGate": back.\n')

A('## Counters\n')
A('Each counter is a stall with its picture sign high on its post (above the mother\'s head as the family walks by), pivot at the bottom centre (`0.5 0`), '
  'placed at (x, -2.3). The tap collider can be the whole picture but for the sign\'s crown. The purchase start points of the returning '
  'games lie on their counters.\n')
A('| file | size | x | purchase start point | what it shows |')
A('|---|---|---|---|---|')
for n, x, what in COUNTERS:
    s, p = size(f'counter-{n}.svg')
    fp = FLY.get(n)
    A(f'| counter-{n}.svg | {s} | {x} | {"(%s, %s)" % fp if fp else "from where it stands"} | {what} |')
A('')
A('The clothing shop stands right of the entrance (x 1.4 .. 4.2): left of the entrance there is no room '
  'between the fast food counter (ends at x -3.68) and the doors (from x -1.8), which the mother and child need '
  'for walking in at x -0.75 and 0.13. The free floor at x 4.2 .. 5.8 suits the two carts at the start, e.g. the '
  'basket at (3.75, -2.38) and the trolley at (5.05, -1.72) at scale 0.4 to 0.65.\n')

A('## Shopping list signs\n')
A('`sign-veg.svg`, `sign-candy.svg`, `sign-toys.svg`, `sign-juice.svg`, `sign-icecream.svg`, `sign-fastfood.svg`, '
  '`sign-clothes.svg`, `sign-pets.svg`, `sign-fish.svg`: 1.2 x 1.2, pivot centre; round picture plates, the same '
  'shapes as on the counters\' signs (apple and carrot; lollipop and sweet; teddy and block; glass of juice; ice cream cone; '
  'burger; T-shirt on a hanger; paw and bone; fish). Shown at scale 1 in the popup\'s slots, 0.9 in `list-slot.svg`, '
  '0.6 in the strip\'s slots.\n')

A('## Carts\n')
w, h, p = meta('basket.svg')
A(f'- `basket.svg`: {u(w / 100)} x {u(h / 100)}, pivot `{p}`: a red plastic basket with a tall handle. The pivot '
  f'({P.BASKET_FLOOR} px from the top) lies {u((P.BASKET_BOTTOM - P.BASKET_FLOOR) / 100)} units above the middle of the inside bottom, so a purchase that '
  'moves to local (0, 0) stands in it with its top over the rim. '
  '`basket-front.svg` (same size and pivot) is only the front wall and rim: put it one order above the purchases to '
  'make them sit inside; it is optional.')
w, h, p = meta('trolley.svg')
A(f'- `trolley.svg`: {u(w / 100)} x {u(h / 100)}, pivot `{p}`: a blue shopping trolley facing right (handle on the left, '
  f'for the mother walking behind it), with a yellow child-seat flap. The pivot is {u((P.TR_WHEEL_Y + 16 - P.TR_ORIGIN_Y) / 100)} '
  f'units above the wheels\' bottom. The basket\'s inside bottom is 0.55 units below the pivot, so produce bags '
  'that land at local (0, 0) stand in it, and purchases that drop to local (0, 0.392) rest on top of them; both show '
  'through the wire mesh above the blue kick panel. `trolley-front.svg` (same size and pivot) is the front wire mesh only, optional, one '
  'order above the purchases.')
A('- Orders: cart 28, purchases 29, cart front 30 (the mother\'s parts use 20 .. 27; the child in its side view is raised above them).')
A('- Geometry to keep in mind: the mother stands at y -1.92 with her feet 0.58 below that (y -2.5); in the side view, '
  'arms forward by 30 degrees, her hand is at about (-0.22, -0.92) when she stands at x -0.75. At the hand-over point '
  '(0.545, -1.48) and scale 0.6 the trolley\'s grip is at about (-0.21, -0.92) and its wheels stand at y -2.5, on the '
  'floor beside her feet; at (-0.173, -1.332) and scale 0.4 the basket\'s bottom is at y -1.65 and its grip at y -0.91, '
  'in her hand.\n')

A('## Shopping list\n')
s, p = size('list-popup.svg')
A(f'- `list-popup.svg`: {s}, pivot centre: a notepad with spiral rings and a red header with an empty round plate '
  'at (0, 2.08) from the centre, which shows the cart the mother took. The slots are pieces of their own, so a list '
  'shows only as many as it has entries: rows sharing the entries evenly (four as two and two), 2.3 apart, 1.8 between rows, '
  'centred on y -0.6. The close button (common/close-button.svg) fits on the top right corner, at about (3.7, 2.45).')
s, p = size('list-popup-short.svg')
A(f'- `list-popup-short.svg`: {s}, pivot 2.8 below its top (where the tall pad\'s centre is, so the header stays put): '
  'the same notepad, short, for a list of one row, its pictures a little larger and centred on y 0.3.')
for name, what in (('list-head-basket.svg', 'the basket'), ('list-head-trolley.svg', 'the trolley')):
    s, p = size(name)
    A(f'- `{name}`: {s}, pivot centre: {what}, small, for the popup\'s header plate (shown at scale 0.85).')
s, p = size('list-slot.svg')
A(f'- `list-slot.svg`: {s}, pivot centre: one slot frame (a rounded light-blue tile) under a list picture; at '
  'scale 1.16 under a popup slot, at 1.05 (of the picture\'s 0.6) under a strip slot.')
s, p = size('list-strip.svg')
A(f'- `list-strip.svg`: {s}, pivot centre, nine-sliced (`data-slice`): the on-screen list along the top of the view, '
  'a strip of notepad paper with a clip at its left end, stretched to as many slots as the list has (0.84 apart).')
A('  The tick from common/ sits on a slot\'s picture.\n')

A('## Shop front glass\n')
s, p = size('glass-front.svg')
A(f'- `glass-front.svg`: {s}, pivot centre, at (-0.3, 0.6), order 18 with the doors: the tint, the sheen, the mullions '
  'and the frame of the glass beside the doorway (the street itself is in the background), so anyone outside, '
  'drawn at 10 .. 17 during the walk-in, is seen through the glass.\n')

A('## Characters\n')
A('Each rig is drawn around its root at the feet centre. Every part\'s pivot is at its joint (hip, shoulder, neck; '
  'the hair pieces share the head\'s neck pivot), so placing each part with its pivot at the local position below '
  'assembles the figure, and rotating a part about its pivot swings it. Side views face right; mirror the whole '
  'rig on x to face left. Mother: about 1.4 x 3.4 units assembled, child about 1.0 x 2.2 (with its tuft).\n')
for who, label in (('mom-', 'Mother'), ('child-', 'Child')):
    for view in ('front', 'side'):
        A(f'### {label}, {view} view\n')
        A('| file | size | pivot | local position | order | what it shows |')
        A('|---|---|---|---|---|---|')
        rows = [(n, d) for n, d in info.items() if n.startswith(who) and n.endswith(f'-{view}.svg')]
        if who == 'child-' and view == 'front':
            rows += [(n, d) for n, d in info.items() if n.startswith('child-face-')]
        for n, d in sorted(rows, key=lambda t: (t[1]['order'], t[0])):
            A(f'| {n} | {u(d["w"] / 100)} x {u(d["h"] / 100)} | {d["pivot"][0]} {d["pivot"][1]} | '
              f'({u(d["local"][0])}, {u(d["local"][1])}) | {d["order"]} | {d["what"]} |')
        A('')
A('The five faces share one box and one pivot: show exactly one of them over `child-head-front.svg`. '
  'normal: round eyes with glints and a small smile; happy: closed smiling eyes and an open laughing mouth; '
  'angry: frowning brows, red cheeks and a down-turned mouth; annoyed: half-closed eyelids, one raised brow and a '
  'wavy mouth; tongue: a wink and the tongue sticking out.\n')
A('Walking: swing the legs about their hips by about ±25° in opposite phase, the arms by about ±20° against the '
  'legs, and bob the torso, head and hair by 0.02 to 0.04 units. Idle: a slow 1 % vertical breathing scale on the torso.\n')

open(os.path.join(DEST, 'README.md'), 'w').write('\n'.join(L) + '\n')

with open(os.path.join(DEST, 'README.md'), 'a') as fh:
    fh.write('## Remaking the pictures\n\nThe pictures are drawn by the scripts in `tools/` with the art toolkit '
             '(`assets/art/tools/artkit.py`); `python3 assets/art/tools/make_all.py` rewrites every picture and this file. '
             'The rigs\' drawn boxes are kept in `tools/rig-boxes.json`; a changed part is measured again with '
             'rsvg-convert and ImageMagick. `python3 tools/prev_scene.py` then composes previews of the scene in '
             '/tmp/hub-preview (it needs the same two). Edit the scripts rather than the pictures.\n')
