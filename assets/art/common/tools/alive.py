"""Things that live in every scene by themselves and answer a finger: drifting clouds, balloons
(drawn white and tinted in the game, so one picture gives every colour), a cat that sits on a shelf
with its own tail, a puff of steam and a little fish-tank bubble."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *

TINT_SHADE = '#C9BFCB'   # the shade of a white picture that is tinted: it darkens the tint a little

# ---- a cloud ---------------------------------------------------------------------------------
save('common', 'alive-cloud.svg', 220, 110, cloud(12, 18, 196, sw=4, shade=PAL['lblue']))

# ---- a balloon on its string: white with a grey shade, tinted by the game ------------------------
body = 'M60,8 C88,8 104,32 104,58 C104,88 82,110 60,114 C38,110 16,88 16,58 C16,32 32,8 60,8 Z'
bal = f'<path d="M60,120 Q52,134 62,146 Q70,158 58,172" fill="none" {stroke(3)}/>'
bal += vol(lambda fi, s, w: path(body, fi, s, w), WHITE, 40, 30, 0.84, shade=TINT_SHADE)
bal += path('M52,112 L68,112 L65,122 L55,122 Z', TINT_SHADE, OUT, 3.5)
bal += ell(40, 40, 9, 15, WHITE, None, 0, rot=25)
bal += circ(50, 22, 3.5, WHITE, None, 0)
save('common', 'alive-balloon.svg', 120, 176, bal, pivot=(0.5, 0.65))

# ---- a cat sitting, seen from the front; its tail is its own picture so it can swish --------------
CAT, CAT_SH = ORANGE, SHADE[ORANGE]
cat = ''
# body and legs
bodyp = 'M30,150 C26,110 36,84 60,80 C84,84 94,110 90,150 Q60,158 30,150 Z'
cat += vol(lambda fi, s, w: path(bodyp, fi, s, w), CAT, 44, 96, 0.86, shade=CAT_SH)
cat += path('M50,110 Q60,104 70,110 Q68,138 60,142 Q52,138 50,110 Z', LIGHT[ORANGE], None, 0)
for x in (44, 76):
    cat += ell(x, 150, 12, 8, CAT, OUT, 3.5)
    cat += line(f'M{x - 4},147 v5 M{x + 4},147 v5', CAT_SH, 2.5)
# head with ears
for sx in (-1, 1):
    ear = f'M{60 + sx * 14},40 L{60 + sx * 30},12 L{60 + sx * 36},48 Z'
    cat += path(ear, CAT, OUT, 4)
    cat += path(f'M{60 + sx * 20},38 L{60 + sx * 29},20 L{60 + sx * 32},42 Z', PINK, None, 0)
head = 'M60,28 C88,28 100,46 98,64 C96,84 80,92 60,92 C40,92 24,84 22,64 C20,46 32,28 60,28 Z'
cat += vol(lambda fi, s, w: path(head, fi, s, w), CAT, 44, 44, 0.88, shade=CAT_SH)
cat += line('M52,34 l2,10 M60,32 v10 M68,34 l-2,10', CAT_SH, 3)
cat += eye(46, 60, 6.5) + eye(74, 60, 6.5)
cat += ell(36, 74, 6, 4, PINK, None, 0, op=0.85) + ell(84, 74, 6, 4, PINK, None, 0, op=0.85)
cat += path('M56,70 L64,70 L60,75 Z', PINK, OUT, 2.5)
cat += line('M60,75 q-4,6 -9,3 M60,75 q4,6 9,3', OUT, 2.5)
cat += line('M30,70 h-16 M30,76 l-15,4 M90,70 h16 M90,76 l15,4', OUT, 2)
save('common', 'alive-cat.svg', 120, 164, cat, pivot=(0.5, 0.05))
tail = 'M8,76 C4,50 14,20 34,10 Q44,6 46,14 Q48,22 38,26 C24,34 20,52 22,76 Z'
save('common', 'alive-cat-tail.svg', 54, 80, vol(lambda fi, s, w: path(tail, fi, s, w), CAT, 20, 30, 0.86, shade=CAT_SH)
     + path('M34,10 Q44,6 46,14 Q48,22 38,26 Q36,16 34,10 Z', LIGHT[ORANGE], OUT, 3), pivot=(0.28, 0.05))

# ---- a puff of steam -------------------------------------------------------------------------
puff = 'M20,62 C6,62 4,44 16,40 C12,24 30,14 42,24 C48,10 72,12 74,30 C90,30 94,52 80,60 Q74,66 62,64 Q40,70 20,62 Z'
save('common', 'alive-steam.svg', 100, 76, path(puff, WHITE, PAL['lgrey'], 4)
     + line('M26,40 Q32,30 42,32', WHITE, 5) + line('M30,56 Q50,62 72,54', '#F1ECF2', 6))
print('alive art made')

# ---- a butterfly, seen from above, its wings open; the game flaps it by squeezing it sideways ------
bf = ''
for sx in (-1, 1):
    up = f'M60,58 C{60 + sx * 10},30 {60 + sx * 40},8 {60 + sx * 50},22 C{60 + sx * 58},34 {60 + sx * 44},56 60,60 Z'
    low = f'M60,62 C{60 + sx * 30},62 {60 + sx * 46},78 {60 + sx * 38},92 C{60 + sx * 30},102 {60 + sx * 12},88 60,64 Z'
    bf += vol(lambda fi, s, w, d=up: path(d, fi, s, w), PINK, 60 + sx * 30, 30, 0.84, shade=SHADE[PINK])
    bf += vol(lambda fi, s, w, d=low: path(d, fi, s, w), PURPLE, 60 + sx * 24, 72, 0.84, shade=SHADE[PURPLE])
    bf += circ(60 + sx * 32, 32, 6, YELLOW, OUT, 2.5) + circ(60 + sx * 26, 80, 4.5, WHITE, OUT, 2)
bf += ell(60, 62, 7, 26, OUT, None, 0)
bf += line('M57,38 Q50,20 44,14 M63,38 Q70,20 76,14', OUT, 3)
bf += circ(44, 14, 3.5, OUT, None, 0) + circ(76, 14, 3.5, OUT, None, 0)
save('common', 'alive-butterfly.svg', 120, 106, bf)
print('butterfly made')
