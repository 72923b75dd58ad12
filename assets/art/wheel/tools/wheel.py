import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *

SOFT = 'stroke="#3D2C3E" stroke-opacity="0.3" stroke-width="4" stroke-linejoin="round" stroke-linecap="round"'
WC = (360, 435)   # wheel centre in the background, px

SEG_COLS = [YELLOW, ORANGE, RED, GREEN, BLUE, PINK, PURPLE, DGREEN]
BOX = {  # look -> (body colour, ribbon colour, pattern); 0 is the mystery box before the spin
    0: (PINK, BLUE, 'confetti'),
    1: (RED, YELLOW, 'dots'),
    2: (BLUE, PINK, 'stars'),
    3: (GREEN, ORANGE, 'stripes'),
    4: (PURPLE, YELLOW, 'hearts'),
}


def heart(cx, cy, s, fill, sw=3):
    return (f'<path d="M{cx},{cy+9*s} C{cx-16*s},{cy-1*s} {cx-10*s},{cy-14*s} {cx},{cy-6*s} '
            f'C{cx+10*s},{cy-14*s} {cx+16*s},{cy-1*s} {cx},{cy+9*s} Z" fill="{fill}" {stroke(sw)}/>')


def gift(cx, cy, w, look, sw=4):
    """A small wrapped present (body + lid + bow) of the given look; w = body width."""
    body, rib, pat = BOX[look]
    h = w * 0.78
    x, y = cx - w / 2, cy - h / 2 + w * 0.12
    o = []
    o.append(f'<rect x="{x:.1f}" y="{y:.1f}" width="{w:.1f}" height="{h:.1f}" rx="{w*0.1:.1f}" fill="{body}" {stroke(sw)}/>')
    o.append(f'<rect x="{x+w*0.72:.1f}" y="{y+sw/2:.1f}" width="{w*0.24:.1f}" height="{h-sw:.1f}" fill="{SHADE[body]}"/>')
    if pat == 'dots':
        for dx, dy in ((0.2, 0.35), (0.8, 0.7), (0.22, 0.8), (0.78, 0.3)):
            o.append(f'<circle cx="{x+w*dx:.1f}" cy="{y+h*dy:.1f}" r="{w*0.06:.1f}" fill="{LIGHT[body]}"/>')
    elif pat == 'stars':
        for dx, dy in ((0.2, 0.4), (0.8, 0.72), (0.24, 0.8), (0.8, 0.3)):
            o.append(f'<path d="{round_poly(star_pts(x+w*dx, y+h*dy, w*0.08, w*0.04), 0.2)}" fill="{LIGHT[body]}"/>')
    elif pat == 'stripes':
        for dx in (0.14, 0.3, 0.7, 0.86):
            o.append(f'<path d="M{x+w*dx:.1f},{y+sw:.1f} L{x+w*dx:.1f},{y+h-sw:.1f}" stroke="{LIGHT[body]}" stroke-width="{w*0.06:.1f}" stroke-linecap="round"/>')
    elif pat == 'hearts':
        for dx, dy in ((0.2, 0.38), (0.8, 0.75), (0.22, 0.8), (0.8, 0.34)):
            o.append(heart(x + w * dx, y + h * dy, w * 0.0045, LIGHT[body], 0))
    o.append(f'<rect x="{cx-w*0.09:.1f}" y="{y:.1f}" width="{w*0.18:.1f}" height="{h:.1f}" fill="{rib}" {stroke(sw*0.75)}/>')
    # lid
    lw, lh = w * 1.12, w * 0.26
    ly = y - lh * 0.7
    o.append(f'<rect x="{cx-lw/2:.1f}" y="{ly:.1f}" width="{lw:.1f}" height="{lh:.1f}" rx="{lh*0.35:.1f}" fill="{body}" {stroke(sw)}/>')
    o.append(f'<rect x="{cx-w*0.09:.1f}" y="{ly:.1f}" width="{w*0.18:.1f}" height="{lh:.1f}" fill="{rib}" {stroke(sw*0.75)}/>')
    # bow
    bs = w * 0.22
    o.append(f'<path d="M{cx},{ly} C{cx-bs*0.6},{ly-bs*1.3} {cx-bs*1.6},{ly-bs*0.6} {cx-bs*0.9},{ly-bs*0.05} Z" fill="{rib}" {stroke(sw*0.8)}/>')
    o.append(f'<path d="M{cx},{ly} C{cx+bs*0.6},{ly-bs*1.3} {cx+bs*1.6},{ly-bs*0.6} {cx+bs*0.9},{ly-bs*0.05} Z" fill="{rib}" {stroke(sw*0.8)}/>')
    o.append(f'<circle cx="{cx}" cy="{ly}" r="{bs*0.28:.1f}" fill="{rib}" {stroke(sw*0.8)}/>')
    return ''.join(o)


def segment(k):
    """Wedge k pointing up in a 600 px square, its tip at the centre (SVG body only)."""
    col = SEG_COLS[k - 1]
    R = 294
    a = math.radians(22.5)
    c = (300, 300)
    def pt(r, ang):
        return (300 + r * math.sin(ang), 300 - r * math.cos(ang))
    p1, p2 = pt(R, -a), pt(R, a)
    b = []
    b.append(f'<path d="M300,300 L{p1[0]:.1f},{p1[1]:.1f} A{R},{R} 0 0 1 {p2[0]:.1f},{p2[1]:.1f} Z" fill="{col}" {stroke()}/>')
    # shade along the clockwise edge, highlight arc along the rim
    q1, q2 = pt(R - 3, a - math.radians(6)), pt(R - 3, a - 0.002)
    b.append(f'<path d="M300,300 L{q1[0]:.1f},{q1[1]:.1f} A{R-3},{R-3} 0 0 1 {q2[0]:.1f},{q2[1]:.1f} Z" fill="{SHADE[col]}"/>')
    h1, h2 = pt(R - 22, -a + math.radians(4)), pt(R - 22, a - math.radians(9))
    b.append(f'<path d="M{h1[0]:.1f},{h1[1]:.1f} A{R-22},{R-22} 0 0 1 {h2[0]:.1f},{h2[1]:.1f}" fill="none" stroke="{LIGHT[col]}" stroke-width="8" stroke-linecap="round"/>')
    b.append(f'<path d="M300,300 L{p1[0]:.1f},{p1[1]:.1f} A{R},{R} 0 0 1 {p2[0]:.1f},{p2[1]:.1f} Z" fill="none" {stroke()}/>')
    # gift badge
    look = (k - 1) % 4 + 1
    b.append(f'<circle cx="300" cy="112" r="46" fill="{LIGHT[col]}" {stroke(4)}/>')
    b.append(f'<circle cx="300" cy="112" r="38" fill="#FFFFFF" opacity="0.55"/>')
    b.append(gift(300, 118, 50, look, 3.5))
    return '\n'.join(b)


def rim_defs():
    """The rim ring's shading."""
    return rad('rimg', 0.5, 0.5, 0.5, [(0.88, SHADE[RED], None), (0.93, RED, None), (1, RED, None)])


def rim():
    """The rim ring and its bulbs in a 640 px square (SVG body only), shaded by rim_defs()."""
    c = 320
    b = []
    b.append(f'<circle cx="{c}" cy="{c}" r="{301}" fill="none" stroke="url(#rimg)" stroke-width="30"/>')
    b.append(f'<circle cx="{c}" cy="{c}" r="{301}" fill="none" stroke="{RED}" stroke-width="22"/>')
    b.append(f'<circle cx="{c}" cy="{c}" r="{292}" fill="none" stroke="{SHADE[RED]}" stroke-width="6"/>')
    b.append(f'<path d="M{c-300*math.cos(math.radians(30)):.1f},{c-300*math.sin(math.radians(30)):.1f} A300,300 0 0 1 {c-300*math.cos(math.radians(75)):.1f},{c-300*math.sin(math.radians(75)):.1f}" fill="none" stroke="{LIGHT[RED]}" stroke-width="6" stroke-linecap="round"/>')
    b.append(f'<circle cx="{c}" cy="{c}" r="316" fill="none" {stroke()}/>')
    b.append(f'<circle cx="{c}" cy="{c}" r="286" fill="none" {stroke()}/>')
    # bulbs: 16, alternating warm yellow and white
    for i in range(16):
        ang = math.radians(i * 22.5)
        x, y = c + 301 * math.sin(ang), c - 301 * math.cos(ang)
        f = YELLOW if i % 2 == 0 else '#FFF6D8'
        b.append(f'<circle cx="{x:.1f}" cy="{y:.1f}" r="10.5" fill="{f}" {stroke(3)}/>')
        b.append(f'<circle cx="{x-3:.1f}" cy="{y-3:.1f}" r="3" fill="#FFFFFF"/>')
    return '\n'.join(b)


def wheel_face():
    """The whole turning wheel in one picture: the eight wedges, segment k turned (k - 1) x 45 degrees
    counter-clockwise from straight up (2 to the upper left of 1), under the rim. One picture turns
    instead of nine laid over each other."""
    b = []
    for k in range(1, 9):
        b.append(f'<g transform="translate(20 20) rotate({-(k - 1) * 45} 300 300)">\n{segment(k)}\n</g>')
    b.append(rim())
    return svg(640, 640, '\n'.join(b), defs=rim_defs())


def wheel_blur():
    """Laid over the turning wheel while it spins fast: a faint wash over the wedges and white
    streaks along the turn, so the wheel looks in motion; it fades as the wheel slows."""
    b = [f'<circle cx="320" cy="320" r="268" fill="#FFFFFF" opacity="0.3"/>']
    for ring, (r, w, n, off) in enumerate(((250, 10, 5, 0), (205, 12, 4, 30), (160, 11, 4, 70), (112, 9, 3, 10))):
        for i in range(n):
            a0 = math.radians(off + i * 360 / n)
            a1 = a0 + math.radians(360 / n * 0.55)
            x0, y0 = 320 + r * math.cos(a0), 320 + r * math.sin(a0)
            x1, y1 = 320 + r * math.cos(a1), 320 + r * math.sin(a1)
            b.append(f'<path d="M{x0:.1f},{y0:.1f} A{r},{r} 0 0 1 {x1:.1f},{y1:.1f}" fill="none" stroke="#FFFFFF" '
                     f'stroke-width="{w + 5}" stroke-linecap="round" opacity="0.85"/>')
    return svg(640, 640, '\n'.join(b))


def winning_wedge():
    """Laid over the wedge that won, once the wheel has stopped: the wedge lit up from inside with a
    thick golden edge and two twinkles, in the wheel face's 640 px square (the wedge pointing up)."""
    R = 286
    a = math.radians(22.5)
    def pt(r, ang):
        return (320 + r * math.sin(ang), 320 - r * math.cos(ang))
    p1, p2 = pt(R, -a), pt(R, a)
    wedge = f'M320,320 L{p1[0]:.1f},{p1[1]:.1f} A{R},{R} 0 0 1 {p2[0]:.1f},{p2[1]:.1f} Z'
    b = [f'<path d="{wedge}" fill="#FFFFFF" opacity="0.38"/>',
         f'<path d="{wedge}" fill="none" {stroke(20)}/>',
         f'<path d="{wedge}" fill="none" stroke="{YELLOW}" stroke-width="12" stroke-linejoin="round"/>',
         f'<path d="{wedge}" fill="none" stroke="{LIGHT[YELLOW]}" stroke-width="4" stroke-linejoin="round"/>']
    for x, y, r in ((262, 92, 16), (382, 150, 12)):
        b.append(f'<path d="{round_poly(star_pts(x, y, r, r * 0.38, 4), 0.2)}" fill="#FFFFFF" {stroke(3)}/>')
    return svg(640, 640, '\n'.join(b))


def collection_won():
    """The mark of the prize just won in the collection: a thick golden frame round its shelf box
    with a soft warm light inside and four little stars at its corners."""
    b = [f'<rect x="14" y="14" width="192" height="192" rx="30" fill="{YELLOW}" opacity="0.28"/>',
         f'<rect x="14" y="14" width="192" height="192" rx="30" fill="none" {stroke(18)}/>',
         f'<rect x="14" y="14" width="192" height="192" rx="30" fill="none" stroke="{YELLOW}" stroke-width="10"/>',
         f'<path d="M40,20 L120,20" fill="none" stroke="{LIGHT[YELLOW]}" stroke-width="4" stroke-linecap="round"/>']
    for x, y in ((22, 22), (198, 22), (22, 198), (198, 198)):
        b.append(round_star(x, y, 16, 7, YELLOW, 3.5))
    return svg(220, 220, '\n'.join(b))


def hub():
    W = 150
    b = []
    b.append(f'<circle cx="75" cy="75" r="66" fill="{SHADE[YELLOW]}" {stroke()}/>')
    b.append(f'<circle cx="75" cy="71" r="60" fill="{YELLOW}"/>')
    b.append(f'<circle cx="75" cy="75" r="66" fill="none" {stroke()}/>')
    b.append(f'<path d="M32,58 Q42,30 74,24" fill="none" stroke="{LIGHT[YELLOW]}" stroke-width="8" stroke-linecap="round"/>')
    b.append(round_star(75, 76, 44, 22, ORANGE, 4))
    b.append(f'<path d="{round_poly(star_pts(75, 76, 30, 15), 0.22)}" fill="{LIGHT[ORANGE]}" opacity="0.7"/>')
    b.append(dot_face(75, 78, 1.0))
    return svg(W, W, '\n'.join(b))


def needle():
    W, H = 80, 130
    b = []
    body = 'M40,127 C30,100 8,76 8,42 C8,20 22,6 40,6 C58,6 72,20 72,42 C72,76 50,100 40,127 Z'
    b.append(f'<path d="{body}" fill="{RED}" {stroke()}/>')
    b.append(f'<path d="M58,30 C66,52 58,76 44,104" fill="none" stroke="{SHADE[RED]}" stroke-width="9" stroke-linecap="round"/>')
    b.append(f'<path d="M20,34 Q24,18 38,14" fill="none" stroke="{LIGHT[RED]}" stroke-width="7" stroke-linecap="round"/>')
    b.append(f'<path d="{body}" fill="none" {stroke()}/>')
    b.append(f'<circle cx="40" cy="42" r="14" fill="{YELLOW}" {stroke(3.5)}/>')
    b.append(f'<circle cx="36" cy="38" r="4" fill="#FFFFFF"/>')
    return svg(W, H, '\n'.join(b), pivot=(0.5, 0))


def spin_button():
    W = 200
    b = []
    b.append(f'<circle cx="100" cy="100" r="94" fill="{YELLOW}" {stroke()}/>')
    for i in range(16):
        a = math.radians(i * 22.5)
        b.append(f'<circle cx="{100+86*math.cos(a):.1f}" cy="{100+86*math.sin(a):.1f}" r="3.5" fill="#FFF6D8"/>')
    b.append(f'<circle cx="100" cy="106" r="76" fill="{DGREEN}" {stroke()}/>')
    b.append(f'<circle cx="100" cy="98" r="72" fill="{GREEN}"/>')
    b.append(f'<circle cx="100" cy="102" r="76" fill="none" {stroke()}/>')
    b.append(f'<path d="M48,78 Q62,42 100,36" fill="none" stroke="{LIGHT[GREEN]}" stroke-width="9" stroke-linecap="round"/>')
    # A little prize wheel of its own filling the button, its wedges in the big wheel's colours and
    # turned a little as if it had just set off, with the red pointer on top and two twinkles beside it:
    # "spin the wheel". No arrows going round, which a child reads as "again".
    cols = [YELLOW, ORANGE, RED, GREEN, BLUE, PINK, PURPLE, DGREEN]
    cx, cy, r = 100, 108, 50
    b.append(f'<circle cx="{cx}" cy="{cy + 4}" r="{r + 8}" fill="{SHADE[GREEN]}" opacity="0.6"/>')
    b.append(f'<circle cx="{cx}" cy="{cy}" r="{r + 7}" fill="{RED}" {stroke(4)}/>')
    for i, c in enumerate(cols):
        a0, a1 = math.radians(-112.5 + 12 + i * 45), math.radians(-67.5 + 12 + i * 45)
        b.append(f'<path d="M{cx},{cy} L{cx + r * math.cos(a0):.1f},{cy + r * math.sin(a0):.1f} '
                 f'A{r},{r} 0 0 1 {cx + r * math.cos(a1):.1f},{cy + r * math.sin(a1):.1f} Z" fill="{c}" {stroke(2.5)}/>')
    for i in range(8):
        a = math.radians(-90 + 12 + i * 45)
        b.append(f'<circle cx="{cx + (r + 3.5) * math.cos(a):.1f}" cy="{cy + (r + 3.5) * math.sin(a):.1f}" r="2.6" fill="#FFF6D8"/>')
    b.append(f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="none" {stroke(4)}/>')
    b.append(f'<path d="M{cx - 30},{cy - 22} Q{cx - 18},{cy - 40} {cx},{cy - 42}" fill="none" stroke="#FFFFFF" stroke-opacity="0.55" stroke-width="6" stroke-linecap="round"/>')
    b.append(round_star(cx, cy + 1, 15, 7, YELLOW, 3.5))
    # the pointer, pointing down into the little wheel
    b.append(f'<path d="M89,44 Q100,38 111,44 L103,66 Q100,71 97,66 Z" fill="{RED}" {stroke(4)}/>')
    b.append(f'<circle cx="100" cy="48" r="4" fill="{YELLOW}"/>')
    for tx, ty, tr in ((40, 62, 11), (162, 150, 9)):
        b.append(f'<path d="{round_poly(star_pts(tx, ty, tr, tr * 0.38, 4), 0.2)}" fill="#FFFFFF" {stroke(3)}/>')
    return svg(W, W, '\n'.join(b))


def box_body(look):
    W, H = 240, 200
    body, rib, pat = BOX[look]
    b = []
    # inside of the box (seen when the lid is off)
    b.append(f'<rect x="14" y="4" width="212" height="40" rx="10" fill="{SHADE[body]}" {stroke()}/>')
    b.append(f'<rect x="22" y="10" width="196" height="22" rx="8" fill="{OUT}" opacity="0.55"/>')
    # front
    b.append(f'<path d="M14,30 L226,30 L222,178 Q222,196 204,196 L36,196 Q18,196 18,178 Z" fill="{body}" {stroke()}/>')
    b.append(f'<path d="M190,36 L214,36 L212,178 Q212,188 202,188 L190,188 Z" fill="{SHADE[body]}"/>')
    b.append(f'<path d="M30,44 L30,120" stroke="{LIGHT[body]}" stroke-width="8" stroke-linecap="round"/>')
    if pat == 'dots':
        for x, y in ((56, 70), (60, 150), (176, 80), (172, 156), (40, 110), (196, 120)):
            b.append(f'<circle cx="{x}" cy="{y}" r="11" fill="{LIGHT[body]}" {stroke(2.5, SHADE[body])}/>')
    elif pat == 'stars':
        for x, y in ((58, 74), (58, 154), (176, 82), (178, 158)):
            b.append(round_star(x, y, 17, 8.5, YELLOW, 3))
    elif pat == 'stripes':
        for x in (40, 66, 170, 196):
            b.append(f'<path d="M{x},38 L{x},188" stroke="{LIGHT[body]}" stroke-width="10" stroke-linecap="round"/>')
    elif pat == 'hearts':
        for x, y in ((58, 76), (58, 154), (178, 84), (176, 158)):
            b.append(heart(x, y, 1.2, PINK, 3))
    elif pat == 'confetti':
        for i, (x, y, rot) in enumerate(((50, 66, 30), (72, 118, -40), (44, 164, 60), (172, 70, -20), (194, 122, 45), (168, 164, -60), (84, 80, 80))):
            col = (YELLOW, BLUE, GREEN, PURPLE, ORANGE, WHITE, RED)[i]
            b.append(f'<rect x="{x - 11}" y="{y - 5}" width="22" height="10" rx="4" fill="{col}" transform="rotate({rot} {x} {y})" {stroke(2.5)}/>')
    # vertical ribbon
    b.append(f'<rect x="102" y="30" width="36" height="166" fill="{rib}" {stroke()}/>')
    b.append(f'<path d="M110,38 L110,186" stroke="{LIGHT[rib]}" stroke-width="5" stroke-linecap="round"/>')
    b.append(f'<path d="M132,38 L132,192" stroke="{SHADE[rib]}" stroke-width="4"/>')
    b.append(f'<path d="M14,30 L226,30 L222,178 Q222,196 204,196 L36,196 Q18,196 18,178 Z" fill="none" {stroke()}/>')
    return svg(W, H, '\n'.join(b))


def box_lid(look):
    W, H = 270, 90
    body, rib, pat = BOX[look]
    b = []
    # bow loops and tails
    b.append(f'<path d="M135,44 C104,2 62,10 80,40 Q90,52 135,48 Z" fill="{rib}" {stroke()}/>')
    b.append(f'<path d="M135,44 C166,2 208,10 190,40 Q180,52 135,48 Z" fill="{rib}" {stroke()}/>')
    b.append(f'<path d="M128,40 C112,24 96,22 92,30" fill="none" {stroke(3, SHADE[rib])}/>')
    b.append(f'<path d="M142,40 C158,24 174,22 178,30" fill="none" {stroke(3, SHADE[rib])}/>')
    # lid band
    b.append(f'<rect x="6" y="40" width="258" height="46" rx="14" fill="{body}" {stroke()}/>')
    b.append(f'<path d="M14,78 L256,78" stroke="{SHADE[body]}" stroke-width="8" stroke-linecap="round"/>')
    b.append(f'<path d="M24,50 L90,50" stroke="{LIGHT[body]}" stroke-width="6" stroke-linecap="round"/>')
    if pat == 'dots':
        for x in (40, 78, 192, 230):
            b.append(f'<circle cx="{x}" cy="63" r="8" fill="{LIGHT[body]}"/>')
    elif pat == 'stars':
        for x in (44, 86, 186, 228):
            b.append(f'<path d="{round_poly(star_pts(x, 63, 11, 5.5), 0.2)}" fill="{YELLOW}" {stroke(2.5)}/>')
    elif pat == 'stripes':
        for x in (34, 62, 208, 236):
            b.append(f'<path d="M{x},46 L{x},80" stroke="{LIGHT[body]}" stroke-width="9" stroke-linecap="round"/>')
    elif pat == 'hearts':
        for x in (44, 86, 186, 228):
            b.append(heart(x, 63, 0.75, PINK, 2.5))
    elif pat == 'confetti':
        for i, x in enumerate((40, 84, 190, 232)):
            col = (YELLOW, GREEN, PURPLE, ORANGE)[i]
            b.append(f'<rect x="{x - 9}" y="{59}" width="18" height="8" rx="3" fill="{col}" transform="rotate({(-30, 40, -50, 25)[i]} {x} 63)" {stroke(2.5)}/>')
    b.append(f'<rect x="115" y="40" width="40" height="46" fill="{rib}" {stroke()}/>')
    b.append(f'<rect x="6" y="40" width="258" height="46" rx="14" fill="none" {stroke()}/>')
    b.append(f'<circle cx="135" cy="42" r="14" fill="{rib}" {stroke()}/>')
    b.append(f'<path d="M128,38 Q131,33 137,33" fill="none" {stroke(3, LIGHT[rib])}/>')
    return svg(W, H, '\n'.join(b))


FRAME_COLS = [170, 390, 610, 830]
FRAME_ROWS = [190, 356, 522]


def collection_panel():
    W, H = 1000, 640
    b = []
    defs = lin('pan', 0, 0, 0, 1, [(0, '#FFF8EA'), (1, WALL)])
    # cupboard
    b.append(f'<rect x="6" y="30" width="988" height="604" rx="40" fill="{WOOD}" {stroke()}/>')
    b.append(f'<rect x="26" y="50" width="948" height="566" rx="26" fill="url(#pan)" {stroke(4)}/>')
    b.append(f'<path d="M40,606 Q500,620 960,606" fill="none" stroke="{SHADE[WALL]}" stroke-width="10" stroke-linecap="round"/>')
    b.append(f'<path d="M40,16 L40,16" fill="none"/>')
    b.append(f'<path d="M60,40 L300,40" stroke="{LIGHT[WOOD]}" stroke-width="6" stroke-linecap="round"/>')
    # bunting across the top, stopping short of the close button in the top right corner
    flags = [RED, YELLOW, GREEN, BLUE, PURPLE, PINK, ORANGE]
    b.append(f'<path d="M60,58 Q450,84 840,58" fill="none" {stroke(3)}/>')
    for i in range(13):
        t = (i + 0.5) / 13
        x = 60 + 780 * t
        y = 58 + 4 * 13 * t * (1 - t)
        c = flags[i % 7]
        b.append(f'<path d="M{x-18:.1f},{y-1:.1f} L{x+18:.1f},{y+1:.1f} L{x:.1f},{y+26:.1f} Z" fill="{c}" {stroke(3)}/>')
    # shelves and frames
    for r, cy in enumerate(FRAME_ROWS):
        b.append(f'<rect x="30" y="{cy+74}" width="940" height="16" rx="8" fill="{LIGHT[WOOD]}" {stroke(3.5)}/>')
        b.append(f'<path d="M40,{cy+86} L960,{cy+86}" stroke="{WOOD}" stroke-width="4"/>')
        for cx in FRAME_COLS:
            b.append(f'<rect x="{cx-88}" y="{cy-74}" width="176" height="148" rx="26" fill="{SHADE[WALL]}" {stroke(4)}/>')
            b.append(f'<rect x="{cx-78}" y="{cy-64}" width="156" height="128" rx="20" fill="#FFFFFF" {stroke(3)}/>')
            b.append(f'<path d="M{cx-64},{cy-52} L{cx-30},{cy-52}" stroke="{SKY}" stroke-width="5" stroke-linecap="round"/>')
    # a corner star (the other corner holds the close button)
    for x, y, c in ((30, 34, YELLOW),):
        b.append(round_star(x, y, 28, 14, c, 4))
    return svg(W, H, '\n'.join(b), defs=defs)


def prize_glow():
    """The light that rises from the open box to the prize: a soft fan of warm rays, narrow at the
    box's mouth (the pivot, bottom centre) and wide under the prize."""
    W, H = 260, 230
    b = []
    for i, a in enumerate((-34, -17, 0, 17, 34)):
        r = math.radians(a)
        tip_l = (130 + 230 * math.sin(r - 0.09), 230 - 230 * math.cos(r - 0.09))
        tip_r = (130 + 230 * math.sin(r + 0.09), 230 - 230 * math.cos(r + 0.09))
        col = YELLOW if i % 2 == 0 else '#FFFFFF'
        b.append(f'<path d="M124,230 L{tip_l[0]:.1f},{tip_l[1]:.1f} L{tip_r[0]:.1f},{tip_r[1]:.1f} L136,230 Z" fill="{col}" opacity="0.55"/>')
    b.append(f'<ellipse cx="130" cy="222" rx="70" ry="14" fill="#FFFFFF" opacity="0.7"/>')
    return svg(W, H, '\n'.join(b), pivot=(0.5, 0))


def prize_frame():
    W = 220
    b = []
    pts = []
    for i in range(24):
        a = math.radians(i * 15)
        r = 104 if i % 2 == 0 else 92
        pts.append((110 + r * math.cos(a), 110 + r * math.sin(a)))
    b.append(f'<path d="{round_poly(pts, 0.3)}" fill="{YELLOW}" {stroke()}/>')
    b.append(f'<circle cx="110" cy="110" r="84" fill="{SHADE[YELLOW]}" {stroke(3)}/>')
    b.append(f'<circle cx="110" cy="110" r="74" fill="#FFFFFF" {stroke(4)}/>')
    b.append(f'<circle cx="110" cy="110" r="66" fill="{SKY}" opacity="0.6"/>')
    b.append(f'<path d="M56,86 Q66,56 98,46" fill="none" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round"/>')
    for x, y in ((30, 30), (190, 40), (186, 188)):
        b.append(round_star(x, y, 16, 7, '#FFFFFF', 3))
    return svg(W, W, '\n'.join(b))


def background():
    W, H = 1200, 800
    b = []
    defs = rad('glow', 0.3, 0.54, 0.7, [(0, '#FFFDF6', None), (0.6, WALL, None), (1, '#FCE9CB', None)])
    b.append(f'<rect width="1200" height="800" fill="url(#glow)"/>')
    # soft sun rays from behind the wheel
    cx, cy = WC
    for i in range(18):
        a1 = math.radians(i * 20)
        a2 = math.radians(i * 20 + 10)
        R = 1400
        b.append(f'<path d="M{cx},{cy} L{cx+R*math.cos(a1):.0f},{cy+R*math.sin(a1):.0f} L{cx+R*math.cos(a2):.0f},{cy+R*math.sin(a2):.0f} Z" fill="#FFFFFF" opacity="0.35"/>')
    # confetti
    import random
    rnd = random.Random(7)
    cols = [PINK, YELLOW, LIGHT[BLUE], LIGHT[GREEN], LIGHT[PURPLE], LIGHT[ORANGE]]
    for i in range(46):
        x, y = rnd.uniform(20, 1180), rnd.uniform(110, 760)
        if (x - cx) ** 2 + (y - cy) ** 2 < 340 ** 2:
            continue
        c = rnd.choice(cols)
        if i % 3 == 0:
            b.append(f'<circle cx="{x:.0f}" cy="{y:.0f}" r="6" fill="{c}" opacity="0.8"/>')
        elif i % 3 == 1:
            b.append(f'<rect x="{x:.0f}" y="{y:.0f}" width="16" height="7" rx="3.5" fill="{c}" opacity="0.8" transform="rotate({rnd.randint(0,180)} {x:.0f} {y:.0f})"/>')
        else:
            b.append(f'<path d="{round_poly(star_pts(x, y, 10, 4.5), 0.2)}" fill="{c}" opacity="0.85"/>')
    # two strings of bunting
    flags = [LIGHT[RED], LIGHT[YELLOW], LIGHT[GREEN], LIGHT[BLUE], LIGHT[PURPLE], LIGHT[ORANGE], PINK]
    for (x0, x1, y0, sag) in ((-20, 600, 18, 70), (600, 1220, 18, 70)):
        b.append(f'<path d="M{x0},{y0} Q{(x0+x1)/2},{y0+2*sag} {x1},{y0}" fill="none" {SOFT}/>')
        for i in range(9):
            t = (i + 0.5) / 9
            x = x0 + (x1 - x0) * t
            y = y0 + 4 * sag * t * (1 - t)
            c = flags[(i + (3 if x0 > 0 else 0)) % 7]
            b.append(f'<path d="M{x-24:.0f},{y-2:.0f} L{x+24:.0f},{y+2:.0f} L{x:.0f},{y+42:.0f} Z" fill="{c}" {SOFT}/>')
    # a soft stage under the wheel and box
    b.append(f'<path d="M0,700 Q600,650 1200,700 L1200,800 L0,800 Z" fill="{LIGHT[FLOOR]}" {SOFT}/>')
    b.append(f'<path d="M0,730 Q600,684 1200,730" fill="none" stroke="{FLOOR}" stroke-width="6"/>')
    # balloons at the right edge
    for x, y, c in ((1110, 210, LIGHT[RED]), (1160, 280, LIGHT[BLUE]), (1070, 300, LIGHT[YELLOW])):
        b.append(f'<path d="M{x},{y+46} Q{x-14},{y+110} {x+6},{y+170}" fill="none" {SOFT}/>')
        b.append(f'<ellipse cx="{x}" cy="{y}" rx="34" ry="42" fill="{c}" {SOFT}/>')
        b.append(f'<path d="M{x-6},{y+42} L{x+6},{y+42} L{x},{y+50} Z" fill="{c}" {SOFT}/>')
        b.append(f'<path d="M{x-18},{y-14} Q{x-14},{y-28} {x-2},{y-32}" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.8"/>')
    return svg(W, H, '\n'.join(b), defs=defs)


if __name__ == '__main__':
    write('wheel', 'background.svg', background())
    write('wheel', 'wheel-blur.svg', wheel_blur())
    write('wheel', 'wheel-win.svg', winning_wedge())
    write('wheel', 'wheel-face.svg', wheel_face())
    write('wheel', 'wheel-hub.svg', hub())
    write('wheel', 'needle.svg', needle())
    write('wheel', 'spin-button.svg', spin_button())
    for k in range(0, 5):
        write('wheel', f'box-body-{k}.svg', box_body(k))
        write('wheel', f'box-lid-{k}.svg', box_lid(k))
    write('wheel', 'collection-panel.svg', collection_panel())
    write('wheel', 'collection-won.svg', collection_won())
    write('wheel', 'prize-frame.svg', prize_frame())
    write('wheel', 'prize-glow.svg', prize_glow())
