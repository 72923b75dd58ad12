import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from things import *

# policy panel: a parchment card in a soft frame
save('menu', 'policy-panel.svg', 800, 600,
      panel(800, 600, 80, frame=(PAL['orange'], PAL['dorange'], PAL['yellow']), inner=(PAL['wall'], PAL['floor'], PAL['lwall'])),
      attrs='data-slice="80 80 80 80"')

# exit popup: the door with an arrow leading out, room for two buttons below
W, H = 640, 420
b = panel(W, H, 64, frame=(PAL['blue'], PAL['dblue'], PAL['lblue']), inner=(PAL['wall'], PAL['floor'], PAL['lwall']))
cx = 320
b += '<g transform="translate(38 8) scale(0.85)">'
# soft glow behind the picture
b += f'<ellipse cx="{cx + 10}" cy="140" rx="170" ry="96" fill="{PAL["lyellow"]}" opacity="0.8"/>'
# door frame and opening
b += f'<rect x="{cx - 78}" y="44" width="116" height="170" rx="14" fill="{PAL["wood"]}" {stroke(4)}/>'
b += f'<rect x="{cx - 64}" y="58" width="88" height="156" rx="8" fill="{PAL["yellow"]}" {stroke(4)}/>'
b += f'<path d="M{cx - 60},{200} L{cx + 20},{200}" stroke="{PAL["lyellow"]}" stroke-width="10" opacity="0.9"/>'
b += f'<rect x="{cx - 64}" y="58" width="88" height="156" rx="8" fill="none" {stroke(4)}/>'
# the open door leaf, swung towards the viewer
b += f'<path d="M{cx - 64},58 L{cx - 116},40 Q{cx - 124},38 {cx - 124},48 L{cx - 124},222 Q{cx - 124},232 {cx - 116},230 L{cx - 64},214 Z" fill="{PAL["red"]}" {stroke(4)}/>'
b += f'<path d="M{cx - 72},70 L{cx - 110},58 L{cx - 110},120 L{cx - 72},126 Z" fill="{PAL["dred"]}" opacity="0.45"/>'
b += f'<path d="M{cx - 72},146 L{cx - 110},146 L{cx - 110},206 L{cx - 72},196 Z" fill="{PAL["dred"]}" opacity="0.45"/>'
b += f'<circle cx="{cx - 110}" cy="140" r="7" fill="{PAL["yellow"]}" {stroke(3.5)}/>'
b += f'<path d="M{cx - 118},52 L{cx - 118},90" stroke="{PAL["lred"]}" stroke-width="5" stroke-linecap="round"/>'
# step
b += f'<rect x="{cx - 96}" y="210" width="150" height="14" rx="7" fill="{PAL["floor"]}" {stroke(4)}/>'
# big green arrow going out through the door to the right
pts = [(-40, -18), (30, -18), (30, -44), (86, 0), (30, 44), (30, 18), (-40, 18)]
ax, ay = cx + 30, 140
d = 'M' + ' L'.join(f'{ax + x},{ay + y}' for x, y in pts) + ' Z'
b += f'<path d="{d}" fill="{PAL["dgreen"]}" {stroke(12)} transform="translate(0 6)"/>'
b += f'<path d="{d}" fill="{PAL["green"]}" {stroke(12)}/>'
b += f'<path d="{d}" fill="{PAL["green"]}" {stroke(4, PAL["green"])}/>'
b += f'<path d="M{ax - 36},{ay - 10} L{ax + 30},{ay - 10}" stroke="{PAL["lgreen"]}" stroke-width="6" stroke-linecap="round"/>'
# little motion puffs behind the arrow
b += f'<circle cx="{cx + 150}" cy="104" r="9" fill="#FFFFFF" {stroke(3.5)}/><circle cx="{cx + 166}" cy="180" r="6" fill="#FFFFFF" {stroke(3.5)}/>'
b += '</g>'
save('menu', 'exit-popup.svg', W, H, b)

# loading-bar frame (trough)
W, H = 540, 70
b = (f'<rect x="3" y="7" width="534" height="60" rx="30" fill="{PAL["dwood"]}" {stroke(4)}/>'
     f'<rect x="3" y="3" width="534" height="60" rx="30" fill="{PAL["wood"]}" {stroke(4)}/>'
     f'<rect x="10" y="10" width="520" height="48" rx="24" fill="#7E6270" {stroke(3)}/>'
     f'<path d="M30,18 L510,18" stroke="{OUT}" stroke-width="6" stroke-linecap="round" opacity="0.35"/>'
     f'<path d="M34,50 L506,50" stroke="#A58A97" stroke-width="4" stroke-linecap="round" opacity="0.6"/>')
save('menu', 'bar-frame.svg', W, H, b)

# loading-bar fill: candy stripes, nine-sliced. The stripes sit only in the stretched middle
# (x 24..76) and are drawn thin: the bar is usually stretched about nine times, which makes
# them broad, gently slanted candy stripes; the rounded caps stay plain.
b = f'<rect x="2" y="2" width="96" height="46" rx="23" fill="{PAL["green"]}"/>'
n = 8
period = 52 / n
for i in range(n):
    x = 24 + i * period
    b += f'<path d="M{x + 3:.2f},4 L{x + 3 + period*0.45:.2f},4 L{x + period*0.45:.2f},46 L{x:.2f},46 Z" fill="{PAL["lgreen"]}" opacity="0.8"/>'
b += f'<path d="M20,40 L80,40" stroke="{PAL["dgreen"]}" stroke-width="8" stroke-linecap="round" opacity="0.45"/>'
b += f'<path d="M20,12 L80,12" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.6"/>'
b += f'<rect x="2" y="2" width="96" height="46" rx="23" fill="none" {stroke(4)}/>'
save('menu', 'bar-fill.svg', 100, 50, b, attrs='data-slice="24 24 24 24"')
