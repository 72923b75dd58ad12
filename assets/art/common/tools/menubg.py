import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from things import *
b = ('<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
     f'<stop offset="0" stop-color="#B9E2FA"/><stop offset="0.65" stop-color="{PAL["sky"]}"/><stop offset="1" stop-color="#EEF9FF"/></linearGradient>'
     '<linearGradient id="grass" x1="0" y1="0" x2="0" y2="1">'
     '<stop offset="0" stop-color="#C6EDB2"/><stop offset="1" stop-color="#A9DE92"/></linearGradient></defs>')
b += '<rect x="0" y="0" width="1200" height="800" fill="url(#sky)"/>'
# sun, top right, calm
b += f'<circle cx="1090" cy="105" r="92" fill="{PAL["lyellow"]}" opacity="0.55"/>'
b += sun(1090, 105, 58, 3.5, happy=True, rays=False)
# clouds
b += cloud(60, 40, 200, 3.5, op=0.95)
b += cloud(520, 70, 170, 3.5, op=0.9)
b += cloud(820, 150, 140, 3.5, op=0.85)
b += cloud(330, 195, 110, 3, op=0.8)
# far hills, meeting in smooth dips (a sharp valley would peek out under the logo as a grey v)
b += f'<path d="M0,470 C140,380 330,450 420,450 C520,450 700,360 880,440 C960,475 1120,380 1200,430 L1200,800 L0,800 Z" fill="#D4F0C4" {stroke(3)} stroke-opacity="0.55"/>'
# the supermarket in the distance, with trees
shop = shopfront(4 / 0.95)
b += tree(712, 540, 92, 3.5) + tree(1140, 548, 100, 3.5)
b += f'<g transform="translate(770 300) scale(0.95)">{shop}</g>'
b += bush(742, 540, 80, 3.2) + bush(1062, 542, 90, 3.2)
# haze so the distance stays calm
b += '<rect x="0" y="0" width="1200" height="560" fill="#FFFFFF" opacity="0.18"/>'
# near ground
b += f'<path d="M0,540 C200,520 420,530 600,545 C800,560 1000,530 1200,538 L1200,800 L0,800 Z" fill="url(#grass)" {stroke(3.5)}/>'
# path from the door to the bottom
b += f'<path d="M905,545 L955,545 C960,620 760,660 760,800 L470,800 C560,690 880,630 905,545 Z" fill="{PAL["floor"]}" {stroke(3.5)}/>'
b += f'<path d="M930,560 C915,620 760,650 640,760" fill="none" stroke="{PAL["lwall"]}" stroke-width="10" stroke-linecap="round" opacity="0.8"/>'
# soft grass tufts and flowers
def tuft(x, y):
    return f'<path d="M{x-10},{y} Q{x-8},{y-14} {x-3},{y-4} Q{x},{y-20} {x+3},{y-4} Q{x+8},{y-14} {x+10},{y}" fill="none" stroke="{PAL["green"]}" stroke-width="4" stroke-linecap="round" stroke-linejoin="round" opacity="0.8"/>'
# (none behind the corner buttons: the sound switches bottom left, the parents' button bottom right)
for (x, y) in ((80, 640), (290, 740), (390, 600), (1010, 690), (1130, 620), (300, 575), (960, 745), (24, 650)):
    b += tuft(x, y)
def flower(x, y, col):
    o = ''
    for i in range(5):
        a = math.radians(i * 72)
        o += f'<circle cx="{x + 7*math.cos(a):.1f}" cy="{y + 7*math.sin(a):.1f}" r="6" fill="{col}" {stroke(2.5)}/>'
    return o + f'<circle cx="{x}" cy="{y}" r="4.5" fill="{PAL["yellow"]}" {stroke(2.5)}/>'
for (x, y, c) in ((150, 600, PAL['pink']), (250, 650, PAL['yellow']), (330, 680, '#FFFFFF'), (1060, 610, PAL['pink']), (1000, 630, '#FFFFFF'), (430, 760, PAL['purple']), (990, 770, PAL['yellow'])):
    b += flower(x, y, c)
# butterflies-free, calm: a few light birds in the sky
for (x, y) in ((430, 120), (470, 100)):
    b += f'<path d="M{x-12},{y} Q{x-6},{y-8} {x},{y} Q{x+6},{y-8} {x+12},{y}" fill="none" {stroke(3)} opacity="0.5"/>'
save('menu', 'menu-background.svg', 1200, 800, b)
