import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from things import *

def btn(rel, size, colset, icon):
    save(*rel.split('/'), size, size, f'<g>{round_button(size, colset, icon)}</g>')

btn('menu/play-button.svg', 260, 'green', icon_play)
btn('menu/policy-button.svg', 110, 'blue', icon_shield)
btn('menu/ok-button.svg', 130, 'green', icon_tick)
btn('menu/yes-button.svg', 150, 'green', icon_tick)
btn('menu/no-button.svg', 150, 'red', icon_cross)
btn('menu/toggle-music-on.svg', 90, 'purple', icon_note)
btn('menu/toggle-music-off.svg', 90, 'grey', lambda cx, cy, r: icon_note(cx, cy, r, PAL['lgrey']) + slash(cx, cy, r))
btn('menu/toggle-sound-on.svg', 90, 'blue', icon_speaker)
btn('menu/toggle-sound-off.svg', 90, 'grey', lambda cx, cy, r: icon_speaker(cx, cy, r, True, PAL['lgrey']) + slash(cx, cy, r))
btn('common/home-button.svg', 130, 'blue', icon_house)
btn('common/close-button.svg', 110, 'red', icon_cross)
# the list popup's way on: a cross reads as "cancel", so the list closes with a green tick, "off we go"
btn('common/go-button.svg', 130, 'green', icon_tick)
btn('common/arrow-left.svg', 150, 'orange', lambda cx, cy, r: icon_arrow(cx, cy, r, -1))
btn('common/arrow-right.svg', 150, 'orange', lambda cx, cy, r: icon_arrow(cx, cy, r, 1))
