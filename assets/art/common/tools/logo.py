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

# The game's name on a white ribbon across the badge's foot: chunky round letters, each in a colour of
# the palette, drawn as strokes (a dark outline stroke under a coloured one), so no font is needed.
LETTERS = {
    'S': (30, 'M28,9 Q25,0 15,0 Q3,0 3,12 Q3,22 15,25 Q28,28 28,38 Q28,50 15,50 Q5,50 2,41'),
    'U': (30, 'M3,0 V34 Q3,50 15,50 Q27,50 27,34 V0'),
    'P': (29, 'M3,50 V0 H15 Q27,0 27,13 Q27,26 15,26 H3'),
    'E': (26, 'M25,0 H3 V50 H25 M3,25 H20'),
    'R': (30, 'M3,50 V0 H15 Q27,0 27,13 Q27,26 15,26 H3 M15,26 L28,50'),
    'M': (36, 'M3,50 V0 L18,28 L33,0 V50'),
    'A': (32, 'M2,50 L16,0 L30,50 M8,33 H24'),
    'K': (29, 'M3,0 V50 M27,0 L5,29 M12,21 L28,50'),
    'T': (30, 'M2,0 H28 M15,0 V50'),
}
WORD = 'SUPERMARKET'
GAP = 9
ROW_Y = 350
COLOURS = [PAL['red'], PAL['orange'], PAL['yellow'], PAL['green'], PAL['blue'], PAL['purple']]
ribbon_y, ribbon_h = 326, 78
b += f'<rect x="28" y="{ribbon_y + 6}" width="464" height="{ribbon_h}" rx="39" fill="{OUT}" opacity="0.18"/>'
b += f'<rect x="28" y="{ribbon_y}" width="464" height="{ribbon_h}" rx="39" fill="{WHITE}" {stroke(5)}/>'
width = sum(LETTERS[c][0] for c in WORD) + GAP * (len(WORD) - 1)
x = 260 - width / 2
for i, c in enumerate(WORD):
    w, d = LETTERS[c]
    tr = f'translate({x:.1f} {ROW_Y - 10})'
    b += f'<path d="{d}" transform="{tr}" fill="none" stroke="{OUT}" stroke-width="17" stroke-linecap="round" stroke-linejoin="round"/>'
    b += f'<path d="{d}" transform="{tr}" fill="none" stroke="{COLOURS[i % len(COLOURS)]}" stroke-width="9" stroke-linecap="round" stroke-linejoin="round"/>'
    x += w + GAP
# The logo's middle lies between the disc and the ribbon, so the badge rises a little to make room for the
# name and the ribbon stays clear of the play button below it.
save('menu', 'logo.svg', 520, 420, b)
