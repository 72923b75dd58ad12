import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from things import *
b = ''
# badge behind: a soft sunburst disc
rays = ''
for i in range(16):
    a0 = math.radians(i * 22.5 - 5); a1 = math.radians(i * 22.5 + 5)
    if i % 2 == 0:
        rays += f'M300,175 L{300 + 260*math.cos(a0):.1f},{175 + 190*math.sin(a0):.1f} L{300 + 260*math.cos(a1):.1f},{175 + 190*math.sin(a1):.1f} Z '
# The disc: a soft yellow with a darker crescent along its lower rim, both inside its edge, and the grass
# filling its lower part; its outline is drawn once over them all, whole and as strong as every other outline.
DISC = 'cx="300" cy="172" rx="212" ry="160"'
b += f'<ellipse {DISC} fill="{PAL["lyellow"]}"/>'
b += f'<path d="M88,172 A212,160 0 0 0 512,172 A212,138 0 0 1 88,172 Z" fill="{mix(PAL["lyellow"], PAL["yellow"], 0.7)}"/>'
# grass under the shop, meeting the disc's rim
b += f'<path d="M132.4,270 Q300,252 467.6,270 A212,160 0 0 1 132.4,270 Z" fill="{PAL["lgreen"]}"/>'
b += f'<path d="M132.4,270 Q300,252 467.6,270" fill="none" {stroke(4)}/>'
b += f'<path d="M150,290 Q300,276 450,290" fill="none" stroke="{PAL["green"]}" stroke-width="6" stroke-linecap="round" opacity="0.5"/>'
b += f'<ellipse {DISC} fill="none" {stroke(5)}/>'
# a happy shopping bag full of greens in the upper right (the shop itself is in the menu's picture)
b += f'<g transform="translate(284 50) scale(0.88)">{shopping_bag(4 / 0.88)}</g>'
# ground line under the shop
# basket with fruit, in front at the left
bx, by, bw, bh = 36, 212, 290, 98
b += basket_back(bx, by, bw)
b += grapes(96, 176, 38)
b += pear(300, 190, 30)
b += banana(196, 150, 64, -12, happy=False)
b += orange(212, 190, 40, happy=True)
b += apple(140, 196, 40, happy=True)
b += strawberry(82, 206, 26)
b += apple(258, 206, 26, col='green')
b += basket_front(bx, by, bw, bh)
# sparkles
for (x, y, r) in ((28, 120, 18), (482, 40, 16), (500, 250, 13)):
    b += f'<path d="M{x},{y - r} Q{x + r*0.15},{y - r*0.15} {x + r},{y} Q{x + r*0.15},{y + r*0.15} {x},{y + r} Q{x - r*0.15},{y + r*0.15} {x - r},{y} Q{x - r*0.15},{y - r*0.15} {x},{y - r} Z" fill="{PAL["yellow"]}" {stroke(3.5)}/>'
b += shaded_star(60, 46, 24, 4)
save('menu', 'logo.svg', 520, 340, b)
