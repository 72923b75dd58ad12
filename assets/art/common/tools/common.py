import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from things import *

# tick
d = 'M14,42 L32,60 L66,20'
save('common', 'tick.svg', 80, 80,
      f'<path d="{d}" fill="none" {stroke(18 + 8)} transform="translate(0 4)"/>'
      f'<path d="{d}" fill="none" {stroke(18, PAL["dgreen"])} transform="translate(0 4)"/>'
      + fat_line(d, 18, PAL['green']) +
      f'<path d="M40,44 L62,18" fill="none" stroke="{PAL["lgreen"]}" stroke-width="5" stroke-linecap="round"/>'
      f'<circle cx="18" cy="41" r="2.6" fill="{PAL["lgreen"]}"/>')

# pointing hand (finger pointing down-left); drawn pointing up, then turned
hand = (
    # cuff
    f'<rect x="-25" y="30" width="52" height="20" rx="9" fill="{PAL["blue"]}" {stroke(4)}/>'
    f'<path d="M-18,35 L20,35" stroke="{PAL["lblue"]}" stroke-width="4" stroke-linecap="round"/>'
    # curled fingers peeking out on the palm side
    f'<rect x="8" y="-10" width="24" height="14" rx="7" fill="{PAL["skin"]}" {stroke(4)}/>'
    f'<rect x="8" y="2" width="24" height="14" rx="7" fill="{PAL["skin"]}" {stroke(4)}/>'
    f'<rect x="8" y="14" width="22" height="14" rx="7" fill="{PAL["skin"]}" {stroke(4)}/>'
    # back of the hand
    f'<path d="M-24,-4 Q-24,-14 -14,-14 L10,-14 Q20,-14 20,-4 L20,22 Q20,34 8,34 L-12,34 Q-24,34 -24,22 Z" fill="{PAL["skin"]}" {stroke(4)}/>'
    f'<path d="M-24,16 Q-4,28 20,16 L20,22 Q20,34 8,34 L-12,34 Q-24,34 -24,22 Z" fill="{PAL["skin2"]}" opacity="0.45"/>'
    f'<path d="M-18,4 Q-18,-6 -10,-8" fill="none" stroke="{SKIN_L}" stroke-width="4" stroke-linecap="round"/>'
    # index finger
    f'<path d="M-20,-6 L-20,-47 Q-20,-58 -9,-58 Q2,-58 2,-47 L2,-6" fill="{PAL["skin"]}" {stroke(4)}/>'
    f'<path d="M-3,-46 L-3,-12" stroke="{PAL["skin2"]}" stroke-width="4" stroke-linecap="round" opacity="0.5"/>'
    f'<path d="M-15,-46 L-15,-32" stroke="{SKIN_L}" stroke-width="4" stroke-linecap="round"/>'
    f'<path d="M-15,-28 Q-9,-26 -3,-28" fill="none" {stroke(2.5)} opacity="0.55"/>'
    # thumb tucked along the front
    f'<path d="M-4,-2 Q8,-6 16,0 Q20,6 14,9 Q6,10 -4,7 Z" fill="{PAL["skin"]}" {stroke(4)}/>'
)
# fingertip in local coords is (-6,-59); rotate -135 so it points down-left
ang = math.radians(-135)
tx, ty = -9, -60
rx, ry = tx * math.cos(ang) - ty * math.sin(ang), tx * math.sin(ang) + ty * math.cos(ang)
ox, oy = 14 - rx, 106 - ry
save('common', 'pointing-hand.svg', 120, 120, f'<g transform="translate({ox:.1f} {oy:.1f}) rotate(-135)">{hand}</g>',
      attrs=f'data-pivot="{14/120:.3f} {(120-106)/120:.3f}"')

# open hand used as a drag hint
fingers = ''
for (x, top, w) in ((-24, -40, 15), (-8, -48, 15), (8, -46, 15), (24, -36, 14)):
    fingers += (f'<path d="M{x - w/2:g},0 L{x - w/2:g},{top + w/2:g} Q{x - w/2:g},{top:g} {x:g},{top:g} Q{x + w/2:g},{top:g} {x + w/2:g},{top + w/2:g} L{x + w/2:g},0 Z" fill="{PAL["skin"]}" {stroke(4)}/>'
                f'<path d="M{x - w*0.15:g},{top + w*0.45:g} L{x - w*0.15:g},{top + w*0.95:g}" stroke="{SKIN_L}" stroke-width="3" stroke-linecap="round"/>')
open_hand = (
    f'<rect x="-19" y="30" width="42" height="24" rx="8" fill="{PAL["blue"]}" {stroke(4)}/>'
    f'<path d="M-12,48 L16,48" stroke="{PAL["dblue"]}" stroke-width="4" stroke-linecap="round"/>'
    + fingers +
    f'<path d="M-32,-6 Q-32,42 2,42 Q34,42 32,-6 Z" fill="{PAL["skin"]}" {stroke(4)}/>'
    f'<path d="M-28,22 Q-10,40 12,38 Q28,34 31,12 Q30,40 2,42 Q-22,42 -28,22 Z" fill="{PAL["skin2"]}" opacity="0.45"/>'
    # thumb
    f'<path d="M-30,16 Q-44,4 -50,-10 Q-54,-20 -45,-22 Q-38,-23 -33,-12 L-24,2 Z" fill="{PAL["skin"]}" {stroke(4)}/>'
    f'<path d="M-46,-15 Q-43,-10 -40,-6" fill="none" stroke="{SKIN_L}" stroke-width="3" stroke-linecap="round"/>'
    f'<path d="M-12,14 Q0,20 12,14" fill="none" {stroke(3)} opacity="0.45"/>'
    f'<path d="M-20,4 Q-14,-2 -6,2" fill="none" stroke="{SKIN_L}" stroke-width="4" stroke-linecap="round"/>'
)
save('common', 'hand-hint.svg', 120, 120, f'<g transform="translate(64 58) rotate(-12)">{open_hand}</g>')

# screen dimmer
save('common', 'dim.svg', 100, 100, f'<rect x="0" y="0" width="100" height="100" fill="{OUT}"/>', attrs='data-slice="10 10 10 10"')

# generic panel
save('common', 'panel.svg', 400, 300, panel(400, 300, 60), attrs='data-slice="60 60 60 60"')
