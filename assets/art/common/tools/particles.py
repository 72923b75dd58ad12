import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from things import *
S = 3.5
# star
save('common', 'particle-star.svg', 48, 48, shaded_star(24, 25.5, 21, S))
# confetti: a flat paper chip with a fold, drawn white with a soft grey shade, because each piece is
# tinted with a palette colour. (A curled ribbon read as a worm; a chip reads as confetti.)
chip = 'M10,14 L36,9 Q40,8 40.5,12 L42,31 Q42.5,35 38.5,35.5 L12,39 Q8,39.5 7.5,35.5 L6,18 Q5.5,14.5 10,14 Z'
save('common', 'particle-confetti.svg', 48, 48,
      f'<path d="{chip}" fill="#FFFFFF" {stroke(S)}/>'
      f'<path d="M24,11.5 L26,37 L12,39 Q8,39.5 7.5,35.5 L6,18 Q5.5,14.5 10,14 Z" fill="#B9AFBD" opacity="0.45"/>'
      f'<path d="M24,11.5 L26,37" fill="none" stroke="#B9AFBD" stroke-width="2" stroke-linecap="round"/>'
      f'<path d="M29,13.5 L36,12.2" fill="none" stroke="#FFFFFF" stroke-width="3" stroke-linecap="round" opacity="0.9"/>')
# heart
hp = 'M24,42 C10,32 4,24 5,16 C6,8 14,5 19,8 C21.5,9.5 23,11.5 24,13.5 C25,11.5 26.5,9.5 29,8 C34,5 42,8 43,16 C44,24 38,32 24,42 Z'
save('common', 'particle-heart.svg', 48, 48,
      f'<path d="{hp}" fill="{PAL["red"]}" {stroke(S)}/>'
      f'<path d="M24,39 C34,32 40,26 41.5,18 C42,26 36,32 24,40.5 Z" fill="{PAL["dred"]}" opacity="0.6"/>'
      f'<ellipse cx="13.5" cy="15.5" rx="4" ry="2.6" transform="rotate(-35 13.5 15.5)" fill="{PAL["lred"]}"/>'
      f'<circle cx="19" cy="12" r="1.6" fill="#FFFFFF"/>')
# bubble
save('common', 'particle-bubble.svg', 48, 48,
      '<defs><radialGradient id="bub" cx="0.4" cy="0.35" r="0.65">'
      f'<stop offset="0" stop-color="#FFFFFF" stop-opacity="0.15"/><stop offset="0.7" stop-color="{PAL["lblue"]}" stop-opacity="0.35"/>'
      f'<stop offset="1" stop-color="{PAL["blue"]}" stop-opacity="0.7"/></radialGradient></defs>'
      f'<circle cx="24" cy="24" r="20" fill="url(#bub)" {stroke(S)}/>'
      f'<path d="M12,20 A13,13 0 0 1 22,11" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round"/>'
      f'<circle cx="27" cy="10.5" r="2" fill="#FFFFFF"/>'
      f'<path d="M30,37 A13,13 0 0 0 37,30" fill="none" stroke="{PAL["purple"]}" stroke-width="2.5" stroke-linecap="round" opacity="0.6"/>')
# sparkle: four-point twinkle
sp = 'M24,3 Q27,21 45,24 Q27,27 24,45 Q21,27 3,24 Q21,21 24,3 Z'
save('common', 'particle-sparkle.svg', 48, 48,
      f'<path d="{sp}" fill="{PAL["yellow"]}" {stroke(S)}/>'
      f'<path d="M24,24 L24,40 Q22,27 8,24 Z" fill="{PAL["dyellow"]}" opacity="0.35"/>'
      f'<path d="M24,24 Q26,23 24,10 Q22,23 24,24 Z" fill="#FFFFFF" opacity="0.95"/>'
      f'<path d="M24,24 Q25,22 37,24 Q25,26 24,24 Z" fill="{PAL["lyellow"]}"/>'
      f'<circle cx="24" cy="24" r="3" fill="#FFFFFF"/>')
# balloons: one picture a colour (a tinted white balloon greys its shade and glint), so a burst of them
# rises in the palette's reds, yellows, greens, blues and purples like a party, not one bunch of grapes
BALLOONS = (('purple', PAL['purple'], PAL['dpurple'], PAL['lpurple']),
            ('red', PAL['red'], PAL['dred'], PAL['lred']),
            ('yellow', PAL['yellow'], PAL['dyellow'], PAL['lyellow']),
            ('green', PAL['green'], PAL['dgreen'], PAL['lgreen']),
            ('blue', PAL['blue'], PAL['dblue'], PAL['lblue']),
            ('orange', PAL['orange'], PAL['dorange'], PAL['lorange']))
for name, base, shade, glint in BALLOONS:
    save('common', 'particle-balloon.svg' if name == 'purple' else f'particle-balloon-{name}.svg', 48, 48,
          f'<path d="M24,36 Q20,40 25,42 Q29,44 26,47" fill="none" {stroke(2.5)}/>'
          f'<ellipse cx="24" cy="19" rx="14" ry="16.5" fill="{base}" {stroke(S)}/>'
          f'<path d="M24,35.5 C33,34 38,27 38,19 C38,29 30,35 24,35.5 Z" fill="{shade}" opacity="0.6"/>'
          f'<path d="M21,35 L27,35 L25.5,39 L22.5,39 Z" fill="{shade}" {stroke(3)}/>'
          f'<ellipse cx="17.5" cy="12" rx="3.6" ry="5.5" transform="rotate(25 17.5 12)" fill="{glint}"/>'
          f'<circle cx="21" cy="6.8" r="1.4" fill="#FFFFFF"/>')
# coin
save('common', 'particle-coin.svg', 48, 48,
      f'<circle cx="24" cy="26" r="19" fill="{PAL["dyellow"]}" {stroke(S)}/>'
      f'<circle cx="24" cy="23" r="19" fill="{PAL["yellow"]}" {stroke(S)}/>'
      f'<circle cx="24" cy="23" r="12.5" fill="none" stroke="{PAL["dyellow"]}" stroke-width="3"/>'
      f'<path d="{star_d(24, 23.5, 7.5, 3.6)}" fill="{PAL["dyellow"]}" stroke="{PAL["dyellow"]}" stroke-width="1.5" stroke-linejoin="round"/>'
      f'<path d="M11,17 A14,14 0 0 1 20,9" fill="none" stroke="{PAL["lyellow"]}" stroke-width="3.5" stroke-linecap="round"/>')
# flower
pet = ''
for i in range(5):
    a = -90 + i * 72
    pet += f'<ellipse cx="24" cy="12" rx="8.5" ry="10" fill="{PAL["pink"]}" {stroke(S)} transform="rotate({a + 90} 24 24)"/>'
pet2 = ''
for i in range(5):
    a = -90 + i * 72
    pet2 += f'<ellipse cx="24" cy="10" rx="3" ry="4.2" fill="{PAL["lred"]}" transform="rotate({a + 90} 24 24)"/>'
save('common', 'particle-flower.svg', 48, 48,
      pet + pet2 +
      f'<circle cx="24" cy="24" r="8" fill="{PAL["yellow"]}" {stroke(S)}/>'
      f'<circle cx="26" cy="26" r="4" fill="{PAL["orange"]}" opacity="0.6"/>'
      f'<circle cx="21.5" cy="21.5" r="2.2" fill="#FFFFFF"/>')
