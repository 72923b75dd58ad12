import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from things import *

# The mark at the finger on every press: a soft ring with a warm glow and four small twinkles, white
# so it shows on the dark aisle and, through its thin soft edge, on the white counters too. It grows
# and fades in a third of a second; the game tints it a little for a touch that does nothing yet.
glow = rad('touchglow', 50, 50, 46, [(0.55, '#FFFFFF', 0.0), (0.8, PAL['lyellow'], 0.55), (1.0, PAL['lyellow'], 0.0)], extra='gradientUnits="userSpaceOnUse"')
twinkle = ''
for i in range(4):
    a = math.radians(45 + 90 * i)
    cx, cy = 50 + 40 * math.cos(a), 50 + 40 * math.sin(a)
    twinkle += f'<path d="{star_d(cx, cy, 7, 2.2, n=4, rot=0)}" fill="{PAL["lyellow"]}" stroke="{OUT}" stroke-width="1.5" stroke-opacity="0.5" stroke-linejoin="round"/>'
save('common', 'touch-ring.svg', 100, 100,
     f'<circle cx="50" cy="50" r="46" fill="url(#touchglow)"/>'
     f'<circle cx="50" cy="50" r="31" fill="none" stroke="{OUT}" stroke-width="11" stroke-opacity="0.3"/>'
     f'<circle cx="50" cy="50" r="31" fill="none" stroke="#FFFFFF" stroke-width="7"/>'
     f'<circle cx="50" cy="50" r="31" fill="none" stroke="{PAL["yellow"]}" stroke-width="2.5"/>'
     + twinkle, defs=glow)
