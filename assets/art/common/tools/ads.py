import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from things import *


def mitt(x, y, r=11, sw=4):
    return (f'<circle cx="{x:g}" cy="{y:g}" r="{r:g}" fill="#FFFFFF" {stroke(sw)}/>'
            f'<path d="M{x - r*0.45:g},{y + r*0.35:g} A{r*0.6:g},{r*0.6:g} 0 0 0 {x + r*0.5:g},{y + r*0.3:g}" fill="none" stroke="{PAL["lgrey"]}" stroke-width="{r*0.3:g}" stroke-linecap="round"/>')


def limbs(cx, cy, r, wave=(1, 1), sw=4, leg_top=None):
    """Thin arms (one or both waving up) and little legs with shoes, for a fruit of radius r."""
    o = ''
    # legs
    for s in (-1, 1):
        x = cx + s * r * 0.35
        lt = leg_top if leg_top is not None else cy + r * 0.8
        o += f'<path d="M{x:g},{lt:g} L{x:g},{lt + r*0.5:g}" fill="none" {stroke(7)}/>'
        o += f'<ellipse cx="{x + s*r*0.1:g}" cy="{lt + r*0.55:g}" rx="{r*0.26:g}" ry="{r*0.14:g}" fill="{PAL["red"]}" {stroke(sw)}/>'
    for i, s in enumerate((-1, 1)):
        x0 = cx + s * r * 0.92
        y0 = cy + r * 0.1
        if wave[i]:
            d = f'M{x0:g},{y0:g} Q{x0 + s*r*0.45:g},{y0 - r*0.1:g} {x0 + s*r*0.5:g},{y0 - r*0.65:g}'
            hx, hy = x0 + s * r * 0.5, y0 - r * 0.72
        else:
            d = f'M{x0:g},{y0:g} Q{x0 + s*r*0.35:g},{y0 + r*0.2:g} {x0 + s*r*0.35:g},{y0 + r*0.5:g}'
            hx, hy = x0 + s * r * 0.36, y0 + r * 0.58
        o += f'<path d="{d}" fill="none" {stroke(7)}/>' + mitt(hx, hy, r * 0.2, sw)
        if wave[i]:
            # little wave marks
            o += f'<path d="M{hx + s*r*0.28:g},{hy - r*0.25:g} Q{hx + s*r*0.4:g},{hy - r*0.05:g} {hx + s*r*0.3:g},{hy + r*0.15:g}" fill="none" {stroke(3.5)} opacity="0.7"/>'
    return o


def sunburst(cx, cy, R, n, col, op):
    o = ''
    for i in range(n):
        a0 = math.radians(i * 360 / n); a1 = math.radians(i * 360 / n + 180 / n)
        o += f'M{cx},{cy} L{cx + R*math.cos(a0):.1f},{cy + R*math.sin(a0):.1f} L{cx + R*math.cos(a1):.1f},{cy + R*math.sin(a1):.1f} Z '
    return f'<path d="{o}" fill="{col}" opacity="{op}"/>'


AD_GREY, AD_LINE = '#F3F0F4', '#8E818F'


def card(W, H, inner_fill):
    return (f'<rect x="4" y="4" width="{W-8}" height="{H-8}" rx="30" fill="{AD_GREY}"/>'
            f'<rect x="26" y="62" width="{W-52}" height="{H-88}" rx="20" fill="{inner_fill}"/>')


def card_ring(W, H):
    """The ad's own frame: flat light grey with thin grey lines and no soft volume, the same look as the
    banner, so a card reads as something put over the game, not as one of its panels. The top band leaves
    room for the AD mark at its left and the close button at its right."""
    d = rrect(4, 4, W - 8, H - 8, 30) + ' ' + rrect(26, 62, W - 52, H - 88, 20)
    return (f'<path d="{d}" fill="{AD_GREY}" fill-rule="evenodd"/>'
            f'<path d="{rrect(4, 4, W - 8, H - 8, 30)}" fill="none" stroke="{AD_LINE}" stroke-width="3"/>'
            f'<path d="{rrect(12, 12, W - 24, H - 24, 24)}" fill="none" stroke="#FFFFFF" stroke-width="3"/>'
            f'<path d="{rrect(26, 62, W - 52, H - 88, 20)}" fill="none" stroke="{AD_LINE}" stroke-width="2.5"/>'
            + ''.join(f'<circle cx="{W / 2 + (i - 2) * 26:g}" cy="34" r="5" fill="{PAL["lgrey"]}"/>' for i in range(5)))


# ---------- banner ----------
# The banner must read as an advertisement at a glance, not as part of the game: a plain light strip in
# its own thin grey frame, an "AD" badge at its left end, a quiet picture of another game with its stars
# and a download pill, and room at the right end for the close button (a picture of its own).


def letters_ad(x, y, h, col='#FFFFFF', sw=None):
    """The letters A and D as chunky strokes, in a box of height h from x, y."""
    w = h * 0.78
    sw = sw or h * 0.2
    a = f'M{x:g},{y + h:g} L{x + w / 2:g},{y:g} L{x + w:g},{y + h:g} M{x + w * 0.22:g},{y + h * 0.64:g} L{x + w * 0.78:g},{y + h * 0.64:g}'
    dx = x + w + h * 0.28
    d = (f'M{dx:g},{y:g} L{dx:g},{y + h:g} L{dx + w * 0.38:g},{y + h:g} Q{dx + w:g},{y + h:g} {dx + w:g},{y + h / 2:g} '
         f'Q{dx + w:g},{y:g} {dx + w * 0.38:g},{y:g} Z')
    return (f'<path d="{a} {d}" fill="none" {stroke(sw + 6)}/>'
            f'<path d="{a} {d}" fill="none" {stroke(sw, col)}/>')


b = ''
# the strip and its frame: a flat, quiet panel (no soft volume), so it stands apart from the scene's art
b += f'<rect x="1" y="1" width="1198" height="88" rx="8" fill="{AD_GREY}" stroke="{AD_LINE}" stroke-width="2"/>'
b += f'<rect x="6" y="6" width="1188" height="78" rx="5" fill="#FFFFFF" stroke="{PAL["lgrey"]}" stroke-width="2"/>'
# the AD mark is its own picture (ad-mark.svg), put at the left end by the game, as on every ad
# another game's picture: its app icon, five stars and a download pill
b += f'<rect x="160" y="12" width="66" height="66" rx="16" fill="{PAL["sky"]}" {stroke(3.5)}/>'
b += f'<path d="M160,58 Q193,44 226,58 L226,62 Q226,78 210,78 L176,78 Q160,78 160,62 Z" fill="{PAL["lgreen"]}" {stroke(3.5)}/>'
b += apple(193, 44, 17, 3, happy=True)
for i in range(5):
    b += shaded_star(262 + i * 40, 45, 15, 3)
b += f'<rect x="500" y="24" width="120" height="42" rx="21" fill="{PAL["green"]}" {stroke(3.5)}/>'
b += fat_line('M560,32 L560,54 M550,45 L560,55 L570,45', 5, '#FFFFFF', 3)
# fruit friends to the right, small and calm
for i, fn in enumerate((orange, strawberry, pear)):
    b += fn(720 + i * 110, 48, 20, 3, happy=True)
# where the close button sits
b += f'<path d="M1100,16 L1100,74" stroke="{PAL["lgrey"]}" stroke-width="2"/>'
save('ads', 'banner.svg', 1200, 90, b)

# the AD mark every ad carries (banner, interstitial, video, the promotion popup): an orange tag with the
# two letters drawn as strokes, the one place where letters appear in the art, so a parent sees at once
# that what is under it is an advertisement and not the game
m = f'<rect x="3" y="5" width="84" height="46" rx="10" fill="{PAL["dorange"]}" {stroke(3.5)}/>'
m += f'<rect x="3" y="2" width="84" height="46" rx="10" fill="{PAL["orange"]}" {stroke(3.5)}/>'
m += letters_ad(25, 14, 22, sw=5)
save('ads', 'ad-mark.svg', 90, 54, m)

# the banner's close button: small, grey and plain; it opens the grown-ups' gate
c = f'<circle cx="40" cy="40" r="34" fill="{AD_GREY}" stroke="{AD_LINE}" stroke-width="3"/>'
c += f'<path d="M27,27 L53,53 M53,27 L27,53" fill="none" stroke="{PAL["dgrey"]}" stroke-width="7" stroke-linecap="round"/>'
save('ads', 'banner-close.svg', 80, 80, c)

# ---------- interstitial card: fruit friends waving ----------
W, H = 900, 600
b = ('<defs><linearGradient id="isky" x1="0" y1="0" x2="0" y2="1">'
     f'<stop offset="0" stop-color="#A9DCF5"/><stop offset="1" stop-color="{PAL["sky"]}"/></linearGradient></defs>')
b += card(W, H, 'url(#isky)')
b += sunburst(450, 300, 470, 18, '#FFFFFF', 0.35)
b += cloud(70, 60, 150, 3.5) + cloud(680, 50, 160, 3.5)
b += f'<path d="M30,430 C200,400 380,420 450,425 C600,430 740,395 870,420 L870,500 Q870,536 836,536 L60,536 Q30,536 30,506 Z" fill="{PAL["lgreen"]}" {stroke(4)}/>'
b += f'<path d="M60,470 C250,450 650,455 840,470" fill="none" stroke="{PAL["green"]}" stroke-width="8" stroke-linecap="round" opacity="0.5"/>'
# characters: r is body radius
chars = [('strawberry', 150, 330, 62, (1, 0)), ('banana', 300, 300, 0, (0, 1)), ('apple', 450, 300, 88, (1, 1)),
         ('orange', 610, 320, 72, (1, 0)), ('pear', 760, 330, 60, (0, 1))]
for k, cx, cy, r, wv in chars:
    if k == 'strawberry':
        b += limbs(cx, cy, r, wv) + strawberry(cx, cy, r, 4, happy=True)
    elif k == 'apple':
        b += limbs(cx, cy + 10, r, wv) + apple(cx, cy, r, 4, happy=True)
    elif k == 'orange':
        b += limbs(cx, cy, r, wv) + orange(cx, cy, r, 4, happy=True)
    elif k == 'pear':
        b += limbs(cx, cy + 20, r, wv) + pear(cx, cy, r, 4, happy=True)
    elif k == 'banana':
        b += limbs(cx + 6, cy + 10, 44, wv, leg_top=cy + 70) + banana_up(cx, cy, 96)
        b += face(cx + 12, cy + 2, 22, 'open', sw=3.5)
# confetti and stars above
for (x, y, r) in ((120, 150, 22), (800, 170, 20), (450, 95, 26)):
    b += shaded_star(x, y, r, 4)
for (x, y, col, a) in ((240, 120, PAL['pink'], 20), (640, 110, PAL['blue'], -30), (330, 180, PAL['orange'], 60), (560, 190, PAL['green'], -10), (720, 240, PAL['pink'], 40), (200, 230, PAL['blue'], -50)):
    b += f'<rect x="{x - 12}" y="{y - 5}" width="24" height="10" rx="5" fill="{col}" {stroke(3)} transform="rotate({a} {x} {y})"/>'
b += card_ring(W, H)
save('ads', 'interstitial-card.svg', W, H, b)

# ---------- video card: a little TV showing a smiling sun ----------
b = card(W, H, PAL['wall'])
b += sunburst(450, 290, 460, 16, PAL['lyellow'], 0.8)
tx, ty, tw, th = 230, 110, 440, 320
# antenna
b += fat_line(f'M450,{ty + 6} L370,{ty - 56}', 6, PAL['lgrey']) + fat_line(f'M450,{ty + 6} L540,{ty - 60}', 6, PAL['lgrey'])
b += f'<circle cx="370" cy="{ty - 60}" r="12" fill="{PAL["red"]}" {stroke(4)}/><circle cx="540" cy="{ty - 64}" r="12" fill="{PAL["yellow"]}" {stroke(4)}/>'
# legs
b += fat_line(f'M{tx + 80},{ty + th - 6} L{tx + 56},{ty + th + 44}', 10, PAL['dorange']) + fat_line(f'M{tx + tw - 80},{ty + th - 6} L{tx + tw - 56},{ty + th + 44}', 10, PAL['dorange'])
# body
b += f'<rect x="{tx}" y="{ty + 8}" width="{tw}" height="{th}" rx="56" fill="{PAL["dorange"]}" {stroke(4)}/>'
b += f'<rect x="{tx}" y="{ty}" width="{tw}" height="{th}" rx="56" fill="{PAL["orange"]}" {stroke(4)}/>'
b += f'<path d="M{tx + 50},{ty + 16} L{tx + 250},{ty + 16}" stroke="{PAL["yellow"]}" stroke-width="8" stroke-linecap="round"/>'
# screen
sx, sy, sw_, sh = tx + 34, ty + 36, 290, 248
b += ('<defs><linearGradient id="scr" x1="0" y1="0" x2="0" y2="1">'
      f'<stop offset="0" stop-color="{PAL["blue"]}"/><stop offset="1" stop-color="{PAL["lblue"]}"/></linearGradient></defs>')
b += f'<rect x="{sx}" y="{sy}" width="{sw_}" height="{sh}" rx="40" fill="url(#scr)" {stroke(4)}/>'
b += cloud(sx + 20, sy + 150, 90, 3.5) + cloud(sx + 180, sy + 40, 80, 3.5)
b += sun(sx + sw_/2, sy + sh/2 - 6, 54, 4)
b += f'<path d="M{sx + 18},{sy + sh - 40} Q{sx + 90},{sy + sh - 70} {sx + 150},{sy + sh - 40} Q{sx + 220},{sy + sh - 66} {sx + sw_ - 18},{sy + sh - 40} L{sx + sw_ - 18},{sy + sh - 28} Q{sx + sw_ - 18},{sy + sh - 8} {sx + sw_ - 40},{sy + sh - 8} L{sx + 40},{sy + sh - 8} Q{sx + 18},{sy + sh - 8} {sx + 18},{sy + sh - 28} Z" fill="{PAL["green"]}" {stroke(3.5)}/>'
b += f'<path d="M{sx + 24},{sy + 60} Q{sx + 30},{sy + 24} {sx + 70},{sy + 18}" fill="none" stroke="#FFFFFF" stroke-width="9" stroke-linecap="round" opacity="0.6"/>'
b += f'<rect x="{sx}" y="{sy}" width="{sw_}" height="{sh}" rx="40" fill="none" {stroke(4)}/>'
# knobs and speaker
kx = tx + tw - 58
b += f'<circle cx="{kx}" cy="{ty + 80}" r="24" fill="{PAL["yellow"]}" {stroke(4)}/><path d="M{kx},{ty + 62} L{kx},{ty + 80}" {stroke(5)}/>'
b += f'<circle cx="{kx}" cy="{ty + 150}" r="20" fill="{PAL["red"]}" {stroke(4)}/><circle cx="{kx - 6}" cy="{ty + 144}" r="5" fill="{PAL["lred"]}"/>'
for i in range(3):
    b += f'<path d="M{kx - 22},{ty + 204 + i*20} L{kx + 22},{ty + 204 + i*20}" {stroke(6)}/>'
# a little film reel on the TV's foot: a show is on (not the menu's green play button, which means "start the game")
rx_, ry_ = tx + tw + 4, ty + th - 24
b += f'<circle cx="{rx_}" cy="{ry_}" r="44" fill="{PAL["dgrey"]}" {stroke(4)}/>'
b += f'<circle cx="{rx_}" cy="{ry_ - 4}" r="44" fill="{PAL["lgrey"]}" {stroke(4)}/>'
for i in range(5):
    a = math.radians(-90 + i * 72)
    b += f'<circle cx="{rx_ + 24 * math.cos(a):.1f}" cy="{ry_ - 4 + 24 * math.sin(a):.1f}" r="10" fill="{PAL["dgrey"]}" {stroke(3)}/>'
b += f'<circle cx="{rx_}" cy="{ry_ - 4}" r="7" fill="{PAL["red"]}" {stroke(3)}/>'
b += shaded_star(150, 150, 26, 4) + shaded_star(770, 450, 22, 4)
b += card_ring(W, H)
save('ads', 'video-card.svg', W, H, b)

# ---------- the video card's progress bar: the ads' own flat grey, not the menu's loading bar ----------
b = f'<rect x="2" y="2" width="536" height="66" rx="33" fill="{AD_GREY}" stroke="{AD_LINE}" stroke-width="3"/>'
b += f'<rect x="12" y="12" width="516" height="46" rx="23" fill="#FFFFFF" stroke="{PAL["lgrey"]}" stroke-width="2"/>'
save('ads', 'video-progress-frame.svg', 540, 70, b)
b = f'<rect x="1" y="1" width="98" height="48" rx="24" fill="{AD_LINE}"/>'
b += f'<rect x="12" y="9" width="76" height="8" rx="4" fill="#FFFFFF" opacity="0.35"/>'
save('ads', 'video-progress-fill.svg', 100, 50, b, attrs='data-slice="24 24 24 24"')

# ---------- parental gate ----------
# The padlock across the top; below it one light field for the question and two rows of five big keys
# (the game's ParentalGate lays the question and the keys out on this field).
W, H = 700, 460
b = panel(W, H, 66, frame=(PAL['blue'], PAL['dblue'], PAL['lblue']), inner=(PAL['wall'], PAL['floor'], PAL['lwall']))
cx = 350
lock = f'<path d="M{cx - 44},112 L{cx - 44},78 A44,44 0 0 1 {cx + 44},78 L{cx + 44},112" fill="none" {stroke(22 + 8)}/>'
lock += f'<path d="M{cx - 44},112 L{cx - 44},78 A44,44 0 0 1 {cx + 44},78 L{cx + 44},112" fill="none" {stroke(22, PAL["lgrey"])}/>'
lock += f'<path d="M{cx - 48},80 A46,46 0 0 1 {cx - 10},36" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round"/>'
lock += f'<rect x="{cx - 80}" y="100" width="160" height="118" rx="28" fill="{PAL["dyellow"]}" {stroke(4)} transform="translate(0 6)"/>'
lock += f'<rect x="{cx - 80}" y="100" width="160" height="118" rx="28" fill="{PAL["yellow"]}" {stroke(4)}/>'
lock += f'<path d="M{cx - 56},116 L{cx + 20},116" stroke="{PAL["lyellow"]}" stroke-width="8" stroke-linecap="round"/>'
lock += f'<path d="M{cx + 20},210 L{cx + 52},210 Q{cx + 72},210 {cx + 72},190 L{cx + 72},140" fill="none" stroke="{PAL["dyellow"]}" stroke-width="10" stroke-linecap="round" opacity="0.6"/>'
lock += f'<circle cx="{cx}" cy="150" r="17" fill="{OUT}"/><path d="M{cx - 8},156 L{cx - 5},190 L{cx + 5},190 L{cx + 8},156 Z" fill="{OUT}" {stroke(4)}/>'
# Drawn at half its first size under the card's top edge, so the field below has room.
b += f'<g transform="translate({cx} 46) scale(0.5) translate({-cx} -30)">{lock}</g>'
b += shaded_star(cx - 100, 100, 16, 3.5) + shaded_star(cx + 100, 100, 16, 3.5)
# the light field for the question and the keys
b += f'<rect x="70" y="156" width="560" height="244" rx="30" fill="{PAL["lwall"]}" {stroke(3.5)}/>'
b += f'<path d="M100,170 L600,170" stroke="{PAL["floor"]}" stroke-width="6" stroke-linecap="round"/>'
save('ads', 'parental-gate.svg', W, H, b)

# ---------- the gate's digit key: a chunky cap with a shade band and a shine, not a flat tile ----------
b = f'<rect x="3" y="7" width="74" height="56" rx="16" fill="{PAL["dblue"]}" {stroke(3)}/>'
b += f'<rect x="3" y="3" width="74" height="52" rx="16" fill="#FFFFFF" {stroke(3)}/>'
b += f'<rect x="8" y="8" width="64" height="42" rx="12" fill="{PAL["lblue"]}" opacity="0.35"/>'
b += f'<path d="M14,11 L40,11" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round"/>'
save('ads', 'gate-key.svg', 80, 66, b)

# ---------- the gate's hourglass: the wait before its next question, told without words ----------
# One 90 x 140 canvas for every piece, its middle at the neck, so the pieces stand one on another.
# The upper sand is scaled down toward the neck, the lower heap up from the floor of its bulb (22 px
# above the canvas's foot: 0.52 world units below the neck), as the wait runs out.
HW, HH = 90, 140
SAND, SAND_LINE = mix(PAL['orange'], PAL['dyellow'], 0.55), PAL['dorange']
top_bulb = 'M20,16 C20,46 39,58 41,70 L49,70 C51,58 70,46 70,16 Z'
low_bulb = 'M41,70 C39,82 20,94 20,124 L70,124 C70,94 51,82 49,70 Z'
b = f'<path d="{top_bulb} {low_bulb}" fill="{PAL["lblue"]}" opacity="0.22"/>'
b += f'<path d="{top_bulb}" fill="none" {stroke(3.5)}/><path d="{low_bulb}" fill="none" {stroke(3.5)}/>'
b += f'<path d="M27,24 C27,40 33,50 38,58" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.8"/>'
b += f'<path d="M27,118 C27,104 31,96 36,90" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.6"/>'
for x in (8, 77):
    b += rect(x, 14, 5, 112, 2, PAL['dwood'], sw=3)
for y in (2, 124):
    b += rrect_vol(2, y, 86, 14, 6, PAL['wood'], sw=3.5)
save('ads', 'gate-hourglass.svg', HW, HH, b)
save('ads', 'gate-sand-above.svg', HW, HH,
     f'<path d="M25,30 L65,30 C63,48 50,60 46,69 L44,69 C40,60 27,48 25,30 Z" fill="{SAND}" stroke="{SAND_LINE}" stroke-width="2"/>')
save('ads', 'gate-sand-below.svg', HW, HH,
     f'<path d="M22,122 C30,104 40,98 45,97 C50,98 60,104 68,122 Z" fill="{SAND}" stroke="{SAND_LINE}" stroke-width="2"/>',
     pivot=(0.5, (HH - 122) / HH))
save('ads', 'gate-sand-falling.svg', HW, HH, f'<rect x="43.8" y="69" width="2.4" height="52" rx="1.2" fill="{SAND}"/>')
