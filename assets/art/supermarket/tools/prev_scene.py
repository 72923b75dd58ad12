import json, os, subprocess
from compose import *
from rigs import WORK
info = json.load(open(os.path.join(WORK, 'rig-info.json')))
COUNTERS = {'pets': -7.84, 'fastfood': -5.03, 'clothes': 2.8, 'veg': 7.45, 'juice': 10.2, 'candy': 12.6,
            'fish': 15.67, 'toys': 19.13, 'icecream': 23.26}
BASE_Y = -2.3
def scene(extra, out, gates_open=False):
    items = [('background.svg', 8.25, 0, -100)]
    for n, x in COUNTERS.items():
        items.append((f'counter-{n}.svg', x, BASE_Y, 0))
    d = 1.25 if gates_open else 0
    items += [('gate-left.svg', -0.95 - d, 0.21, -20), ('gate-right.svg', 0.35 + d, 0.21, -20), ('gate-frame.svg', -0.3, -1.62, -15)]
    compose(items + extra, -10.5, 4, 3650, 800, out)
def face(X, Y):
    d = info['child-face-normal.svg']; return [('child-face-normal.svg', X + d['local'][0], Y + d['local'][1], 6 + 10)]
def R(prefix, view, X, Y, add=10):
    return [(a, b, c, o + add) for a, b, c, o in rig(prefix, view, X, Y, info)]
# walk-in end: front views, carts waiting
start = R('mom-', 'front', -0.75, -2.5) + R('child-', 'front', 0.13, -2.5) + face(0.13, -2.5)
start += [('basket.svg', 3.75, -2.38, 5, 0.45), ('trolley.svg', 5.05, -1.72, 5, 0.6)]
scene(start, 'scene-start.png', gates_open=True)
subprocess.run(['convert', '/tmp/hub-preview/scene-start.png', '-crop', '1200x800+450+0', '/tmp/hub-preview/view-start.png'])
# first aisle: camera at x=4, side views, trolley taken
cam = 4
aisle = R('mom-', 'side', cam - 0.75, -2.5) + R('child-', 'side', cam - 1.47, -2.627, 20)
aisle += [('trolley.svg', cam + 0.545, -1.48, 12, 0.6), ('basket.svg', 3.75, -2.38, 5, 0.4)]
scene(aisle, 'scene-aisle.png')
subprocess.run(['convert', '/tmp/hub-preview/scene-aisle.png', '-crop', '1200x800+850+0', '/tmp/hub-preview/view-aisle.png'])
for i, x0 in enumerate([0, 1200, 2450]):
    subprocess.run(['convert', '/tmp/hub-preview/scene-aisle.png', '-crop', f'1200x800+{x0}+0', f'/tmp/hub-preview/view-{i}.png'])
