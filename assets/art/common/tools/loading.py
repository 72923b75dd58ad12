import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from things import *
b = ('<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
     f'<stop offset="0" stop-color="#9FD6F7"/><stop offset="1" stop-color="{PAL["sky"]}"/></linearGradient></defs>')
b += '<rect x="0" y="0" width="1200" height="800" fill="url(#sky)"/>'
b += sun(140, 120, 62, 4)
b += cloud(330, 60, 190, 3.5) + cloud(690, 110, 150, 3.5) + cloud(960, 40, 170, 3.5)
# hills
b += f'<path d="M0,400 C160,320 330,330 470,390 C600,320 800,320 930,380 C1040,330 1140,330 1200,360 L1200,800 L0,800 Z" fill="{PAL["lgreen"]}" {stroke(3.5)}/>'
b += f'<path d="M0,450 C300,420 700,430 1200,440 L1200,800 L0,800 Z" fill="#C6EDB2" {stroke(3.5)}/>'
b += tree(70, 452, 90, 3.5) + tree(610, 446, 80, 3.5) + tree(790, 448, 96, 3.5)
# shop at the end of the road
b += f'<g transform="translate(862 214)">{shopfront(4)}</g>'
b += bush(830, 462, 70, 3.5) + bush(1150, 462, 60, 3.5)
# road
b += f'<path d="M0,462 L1200,462 L1200,548 L0,548 Z" fill="{PAL["floor"]}"/>'
b += f'<path d="M0,470 L1200,470" stroke="#FFFBF2" stroke-width="6" opacity="0.8"/>'
b += f'<path d="M0,538 L1200,538" stroke="{PAL["wood"]}" stroke-width="10" opacity="0.45"/>'
b += f'<path d="M-4,462 L1204,462 M-4,548 L1204,548" {stroke(4)}/>'
for x in range(20, 1200, 110):
    b += f'<rect x="{x}" y="500" width="56" height="9" rx="4.5" fill="#FFFFFF" opacity="0.9"/>'
# the trolley on its way is its own picture (loading-trolley.svg, with loading-wheel.svg twice): the game
# rolls it along the road while the bar fills
# lower third: a calm meadow, room for the loading bar in the middle
b += f'<path d="M0,548 L1200,548 L1200,800 L0,800 Z" fill="#B8E6A0"/>'
b += f'<path d="M0,548 L1200,548" {stroke(4)}/>'
b += f'<path d="M0,566 L1200,566" stroke="#A3D98A" stroke-width="12" opacity="0.6"/>'
def flower(x, y, col):
    o = ''
    for i in range(5):
        a = math.radians(i * 72)
        o += f'<circle cx="{x + 8*math.cos(a):.1f}" cy="{y + 8*math.sin(a):.1f}" r="7" fill="{col}" {stroke(3)}/>'
    return o + f'<circle cx="{x}" cy="{y}" r="5" fill="{PAL["yellow"]}" {stroke(3)}/>'
for (x, y, c) in ((60, 640, PAL['pink']), (150, 730, '#FFFFFF'), (250, 650, PAL['yellow']), (1120, 650, PAL['pink']), (1000, 740, PAL['purple']), (1150, 760, '#FFFFFF'), (40, 770, PAL['yellow'])):
    b += flower(x, y, c)
for (x, y) in ((120, 600), (960, 620), (1060, 700), (200, 770)):
    b += f'<path d="M{x-10},{y} Q{x-8},{y-14} {x-3},{y-4} Q{x},{y-20} {x+3},{y-4} Q{x+8},{y-14} {x+10},{y}" fill="none" stroke="{PAL["green"]}" stroke-width="4" stroke-linecap="round" stroke-linejoin="round"/>'
save('menu', 'loading-screen.svg', 1200, 800, b)

# ---------- the trolley rolling along the road, its speed lines and dust behind it ----------
# Its picture is 520 x 260; the trolley's own origin sits at (280, 66), its wheels (drawn apart, so they
# turn) at (336, 232) and (462, 232).
t = ''
for (y, x0, x1) in ((114, 60, 180), (154, 20, 160), (194, 80, 180)):
    t += f'<path d="M{x0},{y} L{x1},{y}" stroke="#FFFFFF" stroke-width="9" stroke-linecap="round"/>'
    t += f'<path d="M{x0},{y} L{x1},{y}" fill="none" stroke="{OUT}" stroke-width="2.5" stroke-linecap="round" opacity="0.25" transform="translate(0 6)"/>'
for (x, y, r) in ((250, 234, 14), (220, 226, 10), (196, 236, 7)):
    t += f'<circle cx="{x}" cy="{y}" r="{r}" fill="#FFFFFF" {stroke(3)}/>'
t += f'<ellipse cx="400" cy="250" rx="120" ry="8" fill="{OUT}" opacity="0.15"/>'
t += f'<g transform="translate(280 66)">{trolley(4, wheels=False)}</g>'
save('menu', 'loading-trolley.svg', 520, 260, t)
w = (f'<circle cx="22" cy="22" r="18" fill="{OUT}"/>'
     f'<path d="M22,8 L22,36 M8,22 L36,22" stroke="{PAL["dgrey"]}" stroke-width="3.5" stroke-linecap="round"/>'
     f'<circle cx="22" cy="22" r="8" fill="{PAL["lgrey"]}" {stroke(3.2)}/>'
     f'<circle cx="20" cy="20" r="2.5" fill="#FFFFFF"/>')
save('menu', 'loading-wheel.svg', 44, 44, w)
