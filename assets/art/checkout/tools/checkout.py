import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *

SOFT = 'stroke="#3D2C3E" stroke-opacity="0.35" stroke-width="4" stroke-linejoin="round" stroke-linecap="round"'
RUB, RUB_S, RUB_L = '#5E4C60', '#4A3B4C', '#76647A'
METAL, METAL_S, METAL_L = '#CFE3F2', '#9DBBD3', '#F2F9FF'


def background():
    W, H = 1200, 800
    b = []
    defs = lin('wall', 0, 0, 0, 1, [(0, '#FFF8EA'), (1, WALL)]) + lin('sky', 0, 0, 0, 1, [(0, SKY), (1, '#EEF8FF')])
    b.append(f'<rect x="0" y="0" width="1200" height="800" fill="url(#wall)"/>')
    # soft wallpaper dots
    for i in range(0, 13):
        for j in range(0, 6):
            x = 50 + i * 100 + (50 if j % 2 else 0)
            y = 40 + j * 80
            b.append(f'<circle cx="{x}" cy="{y}" r="6" fill="#F7E6C6" opacity="0.8"/>')
    # big shop windows with sky and clouds
    for wx in (70, 830):
        b.append(f'<rect x="{wx}" y="70" width="300" height="300" rx="28" fill="url(#sky)" {SOFT}/>')
        b.append(f'<path d="M{wx+40},{wx and 180 or 170} q0,-26 26,-26 q8,-22 34,-16 q18,-14 36,2 q26,0 26,24 q0,16 -18,16 l-88,0 q-16,0 -16,0z" fill="#FFFFFF" opacity="0.95"/>')
        b.append(f'<path d="M{wx+170},{280} q0,-20 20,-20 q8,-18 28,-12 q16,-8 26,6 q20,2 20,18 q0,10 -12,10 l-70,0 q-12,0 -12,-2z" fill="#FFFFFF" opacity="0.9"/>')
        b.append(f'<path d="M{wx+150},72 L{wx+150},368 M{wx+2},220 L{wx+298},220" fill="none" stroke="{FLOOR}" stroke-width="12"/>')
        b.append(f'<path d="M{wx+150},72 L{wx+150},368 M{wx+2},220 L{wx+298},220" fill="none" {SOFT}/>')
        b.append(f'<rect x="{wx}" y="70" width="300" height="300" rx="28" fill="none" stroke="{FLOOR}" stroke-width="14"/>')
        b.append(f'<rect x="{wx-7}" y="63" width="314" height="314" rx="34" fill="none" {SOFT}/>')
        b.append(f'<rect x="{wx+7}" y="77" width="286" height="286" rx="22" fill="none" {SOFT}/>')
        b.append(f'<path d="M{wx+30},110 L{wx+70},100 M{wx+30},130 L{wx+50},125" fill="none" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round" opacity="0.8"/>')
        # flower pot on the sill
        b.append(f'<rect x="{wx-12}" y="372" width="324" height="18" rx="9" fill="{LIGHT[WOOD]}" {SOFT}/>')
    for px, col in ((118, PINK), (1080, YELLOW)):
        b.append(f'<path d="M{px},330 q-22,-40 0,-70 q22,30 0,70" fill="{LIGHT[GREEN]}" {SOFT}/>')
        b.append(f'<path d="M{px},330 q-40,-20 -44,-44 q32,0 44,44 M{px},330 q40,-20 44,-44 q-32,0 -44,44" fill="{LIGHT[GREEN]}" {SOFT}/>')
        b.append(f'<circle cx="{px}" cy="252" r="16" fill="{LIGHT[col]}" {SOFT}/>')
        b.append(f'<circle cx="{px}" cy="252" r="6" fill="{LIGHT[YELLOW]}"/>')
        b.append(f'<path d="M{px-28},330 L{px+28},330 L{px+22},372 L{px-22},372 Z" fill="{LIGHT[ORANGE]}" {SOFT}/>')
    # middle: a checkout lane lamp and a shelf of bags behind the counter
    b.append(f'<path d="M600,0 L600,60" stroke="{SHADE[WALL]}" stroke-width="6"/>')
    b.append(f'<path d="M540,104 Q540,58 600,58 Q660,58 660,104 Z" fill="{LIGHT[BLUE]}" {SOFT}/>')
    b.append(f'<ellipse cx="600" cy="108" rx="26" ry="10" fill="{LIGHT[YELLOW]}" {SOFT}/>')
    b.append(f'<path d="M560,80 Q570,68 586,66" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.8"/>')
    # round lane sign with a basket picture
    b.append(f'<circle cx="600" cy="210" r="64" fill="{LIGHT[GREEN]}" {SOFT}/>')
    b.append(f'<circle cx="600" cy="210" r="52" fill="#FFFFFF" opacity="0.85"/>')
    b.append(f'<path d="M566,196 L634,196 L624,240 L576,240 Z" fill="{LIGHT[RED]}" {SOFT}/>')
    b.append(f'<path d="M578,196 Q600,160 622,196" fill="none" {SOFT}/>')
    b.append(f'<path d="M586,206 L588,232 M600,206 L600,232 M614,206 L612,232" {SOFT}/>')
    # long shelf with folded paper bags and small produce crates
    b.append(f'<rect x="420" y="390" width="360" height="16" rx="8" fill="{LIGHT[WOOD]}" {SOFT}/>')
    for i, c in enumerate((LIGHT[ORANGE], LIGHT[GREEN], LIGHT[PINK], LIGHT[BLUE], LIGHT[YELLOW])):
        x = 440 + i * 66
        b.append(f'<path d="M{x},390 L{x+6},322 L{x+50},322 L{x+56},390 Z" fill="{c}" {SOFT}/>')
        b.append(f'<path d="M{x+16},322 Q{x+28},300 {x+40},322" fill="none" {SOFT}/>')
    # floor
    b.append(f'<rect x="0" y="560" width="1200" height="240" fill="{LIGHT[FLOOR]}"/>')
    for i in range(13):
        b.append(f'<path d="M{i*100},560 L{i*100-60},800" stroke="{FLOOR}" stroke-width="3"/>')
    b.append(f'<path d="M0,640 L1200,640 M0,730 L1200,730" stroke="{FLOOR}" stroke-width="3"/>')
    b.append(f'<rect x="-10" y="548" width="1220" height="18" fill="{FLOOR}" {SOFT}/>')
    return svg(W, H, '\n'.join(b), defs=defs)


def counter():
    W, H = 1200, 290
    b = []
    defs = lin('cfront', 0, 0, 0, 1, [(0, LIGHT[WOOD]), (1, WOOD)])
    # front panel
    b.append(f'<rect x="-10" y="28" width="1220" height="272" fill="url(#cfront)" {stroke()}/>')
    # wooden planks with soft grain
    for i in range(1, 12):
        x = i * 100
        b.append(f'<path d="M{x},70 L{x},244" stroke="{SHADE[WOOD]}" stroke-width="3" opacity="0.45"/>')
    for i in range(12):
        x = i * 100 + 30
        b.append(f'<path d="M{x},110 q14,-8 28,0 M{x+20},190 q14,-8 28,0" fill="none" stroke="{SHADE[WOOD]}" stroke-width="3" stroke-linecap="round" opacity="0.35"/>')
    # rounded bumper stripe
    b.append(f'<rect x="-10" y="44" width="1220" height="26" rx="13" fill="{BLUE}" {stroke()}/>')
    b.append(f'<path d="M0,64 L1200,64" stroke="{SHADE[BLUE]}" stroke-width="6"/>')
    b.append(f'<path d="M0,51 L1200,51" stroke="{LIGHT[BLUE]}" stroke-width="4" stroke-linecap="round"/>')
    # kick plate
    b.append(f'<rect x="-10" y="244" width="1220" height="60" fill="{SHADE[WOOD]}" {stroke()}/>')
    b.append(f'<path d="M0,252 L1200,252" stroke="{WOOD}" stroke-width="4"/>')
    # cheerful fruit-dot trim along the front
    cols = (RED, YELLOW, GREEN, ORANGE, PINK, PURPLE)
    for i in range(12):
        x = 50 + i * 100
        c = cols[i % 6]
        b.append(f'<circle cx="{x}" cy="150" r="15" fill="{c}" {stroke()}/>')
        b.append(f'<path d="M{x-7},{144} Q{x-4},{139} {x+1},{139}" fill="none" {stroke(3.5, LIGHT[c])}/>')
        b.append(f'<path d="M{x},135 q6,-10 14,-6 q-5,8 -14,6z" fill="{GREEN}" {stroke(2.5)}/>')
    # worktop
    b.append(f'<rect x="-10" y="4" width="1220" height="30" rx="12" fill="{FLOOR}" {stroke()}/>')
    b.append(f'<path d="M0,12 L1200,12" stroke="{LIGHT[FLOOR]}" stroke-width="5" stroke-linecap="round"/>')
    b.append(f'<path d="M0,28 L1200,28" stroke="{SHADE[FLOOR]}" stroke-width="5"/>')
    return svg(W, H, '\n'.join(b), defs=defs, slc=(20, 80, 20, 60))


def belt():
    W, H = 1280, 64
    b = []
    defs = lin('rub', 0, 0, 0, 1, [(0, RUB_L), (0.35, RUB), (1, RUB_S)])
    # back rail
    b.append(f'<rect x="8" y="4" width="1264" height="14" rx="7" fill="{METAL_S}" {stroke()}/>')
    # rubber surface
    b.append(f'<rect x="14" y="12" width="1252" height="30" rx="10" fill="url(#rub)" {stroke()}/>')
    # front rail with rollers
    b.append(f'<rect x="4" y="36" width="1272" height="24" rx="12" fill="{METAL}" {stroke()}/>')
    b.append(f'<path d="M18,43 L1262,43" stroke="{METAL_L}" stroke-width="4" stroke-linecap="round"/>')
    b.append(f'<path d="M16,54 L1264,54" stroke="{METAL_S}" stroke-width="4" stroke-linecap="round"/>')
    for i in range(16):
        x = 40 + i * 80
        b.append(f'<circle cx="{x}" cy="48" r="5" fill="{METAL_S}" {stroke(2.5)}/>')
        b.append(f'<circle cx="{x-1.5}" cy="46.5" r="1.6" fill="{METAL_L}"/>')
    return svg(W, H, '\n'.join(b), defs=defs, slc=(40, 0, 40, 0))


def belt_stripes():
    W, H = 1360, 26
    b = []
    for i in range(W // 40):
        x = i * 40 + 20
        b.append(f'<path d="M{x-6},3 L{x+2},3 L{x+8},13 L{x+2},23 L{x-6},23 L{x},13 Z" fill="{RUB_S}" opacity="0.9"/>')
        b.append(f'<path d="M{x-5},4 L{x+1},4 L{x+6},12" fill="none" stroke="{RUB_L}" stroke-width="2" stroke-linecap="round" stroke-linejoin="round"/>')
    return svg(W, H, '\n'.join(b))


def till():
    W, H = 280, 300
    b = []
    defs = (lin('screen', 0, 0, 0, 1, [(0, '#2C6B57'), (1, '#1D4A3C')]) +
            lin('tillbody', 0, 0, 1, 0, [(0, RED), (0.75, RED), (1, SHADE[RED])]))
    # drawer at the foot
    b.append(f'<rect x="8" y="232" width="264" height="64" rx="16" fill="{SHADE[RED]}" {stroke()}/>')
    b.append(f'<rect x="20" y="240" width="240" height="48" rx="12" fill="{RED}" {stroke(3)}/>')
    b.append(f'<rect x="84" y="261" width="112" height="14" rx="7" fill="{OUT}"/>')
    b.append(f'<path d="M92,266 L188,266" stroke="#5E4C60" stroke-width="3" stroke-linecap="round"/>')
    b.append(f'<path d="M34,248 L90,248" stroke="{LIGHT[RED]}" stroke-width="4" stroke-linecap="round"/>')
    b.append(f'<circle cx="232" cy="268" r="8" fill="{YELLOW}" {stroke(3)}/>')
    # sloping keypad body
    b.append(f'<path d="M44,120 L236,120 Q250,120 254,134 L270,220 Q272,236 256,236 L24,236 Q8,236 10,220 L26,134 Q30,120 44,120 Z" fill="url(#tillbody)" {stroke()}/>')
    b.append(f'<path d="M46,130 L150,130" stroke="{LIGHT[RED]}" stroke-width="5" stroke-linecap="round"/>')
    # keys: 3 x 3 pastel buttons plus a big green key
    kc = [(YELLOW, BLUE, PINK), (GREEN, ORANGE, PURPLE), (BLUE, PINK, YELLOW)]
    for r in range(3):
        for c in range(3):
            x = 64 + c * 44 + r * -4
            y = 150 + r * 28
            col = kc[r][c]
            b.append(f'<ellipse cx="{x}" cy="{y+3}" rx="17" ry="11" fill="{SHADE[col]}" {stroke(3)}/>')
            b.append(f'<ellipse cx="{x}" cy="{y}" rx="17" ry="10" fill="{col}" {stroke(3)}/>')
            b.append(f'<path d="M{x-9},{y-3} Q{x-4},{y-6} {x+2},{y-6}" fill="none" {stroke(3, LIGHT[col])}/>')
    b.append(f'<rect x="196" y="144" width="50" height="74" rx="14" fill="{SHADE[GREEN]}" {stroke(3)}/>')
    b.append(f'<rect x="196" y="140" width="50" height="72" rx="14" fill="{GREEN}" {stroke(3)}/>')
    b.append(f'<path d="M206,154 L222,154" stroke="{LIGHT[GREEN]}" stroke-width="4" stroke-linecap="round"/>')
    b.append(f'<path d="M208,178 l8,9 l16,-18" fill="none" {stroke(5, WHITE)}/>')
    # display neck and head
    b.append(f'<rect x="118" y="94" width="44" height="34" rx="8" fill="{SHADE[BLUE]}" {stroke()}/>')
    b.append(f'<rect x="34" y="8" width="212" height="98" rx="24" fill="{BLUE}" {stroke()}/>')
    b.append(f'<path d="M40,84 Q40,100 58,100 L222,100 Q240,100 240,84" fill="none" stroke="{SHADE[BLUE]}" stroke-width="6" stroke-linecap="round"/>')
    b.append(f'<path d="M56,16 L200,16" stroke="{LIGHT[BLUE]}" stroke-width="5" stroke-linecap="round"/>')
    b.append(f'<rect x="52" y="24" width="176" height="64" rx="14" fill="url(#screen)" {stroke(4)}/>')
    b.append(f'<path d="M64,34 L120,34" stroke="#63C99A" stroke-width="4" stroke-linecap="round" opacity="0.5"/>')
    # tiny smiling coin on the drawer handle side of the display
    return svg(W, H, '\n'.join(b), defs=defs)


def change_tray():
    """The tray the change is laid out on: a wooden cash tray standing on the counter at the till's
    left, with soft felt for the notes (dotted with little stars), brass corners, and a dish of
    smiling coins at its foot, below the last row of notes."""
    W, H = 170, 336
    felt, felt_d = mix(GREEN, WALL, 0.45), mix(DGREEN, WALL, 0.35)
    b = []
    b.append(f'<ellipse cx="85" cy="326" rx="72" ry="8" fill="{OUT}" opacity="0.15"/>')
    b.append(rect(6, 6, 158, 318, 22, WOOD))
    b.append(f'<path d="M150,18 Q158,26 158,44 L158,300 Q158,316 142,318" fill="none" stroke="{SHADE[WOOD]}" stroke-width="9" stroke-linecap="round"/>')
    b.append(f'<path d="M30,14 L130,14" stroke="{LIGHT[WOOD]}" stroke-width="5" stroke-linecap="round"/>')
    for y in (70, 150, 230):
        b.append(f'<path d="M12,{y} q4,10 0,20" fill="none" stroke="{SHADE[WOOD]}" stroke-width="3" stroke-linecap="round" opacity="0.6"/>')
    b.append(rect(20, 24, 130, 236, 14, felt, OUT, 3.5))
    b.append(f'<path d="M30,34 L30,250" stroke="{felt_d}" stroke-width="6" stroke-linecap="round" opacity="0.5"/>')
    b.append(f'<rect x="27" y="31" width="116" height="222" rx="9" fill="none" stroke="{light(felt, 0.45)}" stroke-width="3" stroke-dasharray="2 8" stroke-linecap="round"/>')
    for i, (x, y) in enumerate(((52, 62), (116, 96), (60, 140), (112, 186), (56, 226), (98, 50), (92, 240))):
        b.append(round_star(x, y, 7, 3.5, light(felt, 0.35), 0))
    # the coin dish at the foot
    b.append(rect(20, 268, 130, 44, 14, SHADE[WOOD], OUT, 3.5))
    b.append(f'<path d="M30,276 L140,276" stroke="{dark(WOOD, 0.35)}" stroke-width="4" stroke-linecap="round" opacity="0.6"/>')
    for x, y in ((50, 294), (84, 290), (118, 294)):
        b.append(f'<ellipse cx="{x}" cy="{y+3}" rx="17" ry="11" fill="{SHADE[YELLOW]}" {stroke(3)}/>')
        b.append(f'<ellipse cx="{x}" cy="{y}" rx="17" ry="11" fill="{YELLOW}" {stroke(3)}/>')
        b.append(dot_face(x, y - 1, 0.38, cheeks=False))
    # brass corners
    for x, y in ((20, 24), (150, 24), (20, 260), (150, 260)):
        b.append(f'<circle cx="{x}" cy="{y}" r="6" fill="{YELLOW}" {stroke(3)}/>')
    return svg(W, H, '\n'.join(b))

def barcode(cx, cy, w, h, col, op=1.0):
    """A barcode: bars of two widths, as on a price label."""
    widths = [4, 2, 2, 4, 2, 4, 4, 2, 2, 4, 2, 2, 4]
    gap = (w - sum(widths)) / (len(widths) - 1)
    x = cx - w / 2
    o = ''
    for bw in widths:
        o += f'<rect x="{x:.1f}" y="{cy - h / 2:.1f}" width="{bw}" height="{h}" fill="{col}" opacity="{op}"/>'
        x += bw + gap
    return o


def scanner():
    W, H = 200, 330
    b = []
    defs = lin('glass', 0, 0, 0, 1, [(0, '#3B4F80'), (1, '#26345A')])
    # foot
    b.append(f'<rect x="18" y="280" width="164" height="46" rx="16" fill="{SHADE[BLUE]}" {stroke()}/>')
    # housing
    b.append(f'<rect x="14" y="34" width="172" height="262" rx="34" fill="{BLUE}" {stroke()}/>')
    b.append(f'<path d="M160,46 Q176,56 176,80 L176,260 Q176,284 150,286" fill="none" stroke="{SHADE[BLUE]}" stroke-width="10" stroke-linecap="round"/>')
    b.append(f'<path d="M40,44 L120,44" stroke="{LIGHT[BLUE]}" stroke-width="6" stroke-linecap="round"/>')
    # window
    b.append(f'<rect x="34" y="58" width="132" height="112" rx="22" fill="url(#glass)" {stroke(4)}/>')
    # a barcode waiting to be read, and one soft reading line across it (no cross: a cross reads as "wrong")
    b.append(barcode(100, 114, 74, 52, '#FFFFFF', 0.85))
    b.append(f'<path d="M50,114 L150,114" stroke="{YELLOW}" stroke-width="5" stroke-linecap="round" opacity="0.9"/>')
    b.append(f'<path d="M48,76 Q50,68 62,68 L90,68" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.55"/>')
    # beacon on top
    b.append(f'<rect x="80" y="24" width="40" height="16" rx="6" fill="{SHADE[BLUE]}" {stroke(3)}/>')
    b.append(f'<path d="M78,26 Q78,4 100,4 Q122,4 122,26 Z" fill="{YELLOW}" {stroke(3.5)}/>')
    b.append(f'<path d="M88,18 Q90,10 98,9" fill="none" {stroke(3, LIGHT[YELLOW])}/>')
    # little round buttons under the window
    for x, c in ((78, GREEN), (122, RED)):
        b.append(f'<circle cx="{x}" cy="190" r="9" fill="{c}" {stroke(3)}/>')
        b.append(f'<circle cx="{x-3}" cy="187" r="2.5" fill="{LIGHT[c]}"/>')
    # speaker grille on the column
    for y in (226, 244, 262):
        b.append(f'<path d="M64,{y} L136,{y}" {stroke(6, SHADE[BLUE])}/>')
    return svg(W, H, '\n'.join(b), defs=defs)


def scanner_light():
    # same centre as the scanner; window rectangle at the same place
    W, H = 320, 410
    ox, oy = 60, 40   # offset of the scanner's view box inside this one
    b = []
    defs = (rad('halo', 0.5, 0.5, 0.5, [(0, '#B8F5A0', 0.95), (0.45, GREEN, 0.55), (1, GREEN, 0)]) +
            lin('lit', 0, 0, 0, 1, [(0, '#C8F7B2'), (1, GREEN)]))
    b.append(f'<ellipse cx="{ox+100}" cy="{oy+114}" rx="158" ry="150" fill="url(#halo)"/>')
    # rays
    for i in range(12):
        a = math.radians(i * 30 + 15)
        x1, y1 = ox + 100 + 92 * math.cos(a), oy + 114 + 82 * math.sin(a)
        x2, y2 = ox + 100 + 140 * math.cos(a), oy + 114 + 128 * math.sin(a)
        b.append(f'<path d="M{x1:.1f},{y1:.1f} L{x2:.1f},{y2:.1f}" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round" opacity="0.85"/>')
        b.append(f'<path d="M{x1:.1f},{y1:.1f} L{x2:.1f},{y2:.1f}" stroke="{GREEN}" stroke-width="3" stroke-linecap="round"/>')
    # lit window
    b.append(f'<rect x="{ox+34}" y="{oy+58}" width="132" height="112" rx="22" fill="url(#lit)" {stroke(4)}/>')
    # read: a big white tick on the green screen
    b.append(fat_line(f'M{ox+66},{oy+116} L{ox+90},{oy+140} L{ox+136},{oy+88}', 14, '#FFFFFF', 4))
    b.append(f'<path d="M{ox+48},{oy+76} Q{ox+50},{oy+68} {ox+62},{oy+68} L{ox+90},{oy+68}" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.8"/>')
    # lit beacon
    b.append(f'<circle cx="{ox+100}" cy="{oy+16}" r="34" fill="url(#halo)"/>')
    b.append(f'<path d="M{ox+78},{oy+26} Q{ox+78},{oy+4} {ox+100},{oy+4} Q{ox+122},{oy+4} {ox+122},{oy+26} Z" fill="#B8F5A0" {stroke(3.5)}/>')
    # sparkles
    for x, y, r in ((ox + 10, oy + 40, 14), (ox + 192, oy + 70, 11), (ox + 180, oy + 200, 13)):
        b.append(round_star(x, y, r, r * 0.42, '#FFFFFF', 3, rot=-90))
    return svg(W, H, '\n'.join(b), defs=defs)


def change_glow():
    """A warm glow around a change note, seen as the note dims in its blink, so the blink reads as
    the note lighting up for a touch. The note (240 x 84) sits in its middle."""
    W, H = 280, 124
    b = []
    for i, op in enumerate((0.18, 0.22, 0.28, 0.36)):
        d = 4 + i * 5
        b.append(f'<rect x="{d}" y="{d}" width="{W-2*d}" height="{H-2*d}" rx="{34-i*4}" fill="{YELLOW}" opacity="{op}"/>')
    b.append(f'<rect x="18" y="18" width="244" height="88" rx="18" fill="none" stroke="{WHITE}" stroke-width="5" opacity="0.9"/>')
    return svg(W, H, '\n'.join(b))


def receipt():
    W, H = 150, 196
    b = []
    zig = ''.join(f' L{150-6-i*12-6},{218 if i % 2 == 0 else 226} ' for i in range(0, 12))
    paper = f'M8,14 Q8,4 18,4 L132,4 Q142,4 142,14 L142,190 ' + ' '.join(
        f'L{142-(i+1)*11.17:.1f},{182 if i % 2 == 0 else 192}' for i in range(12)) + ' Z'
    b.append(f'<path d="{paper}" transform="translate(5,4)" fill="{SHADE[WALL]}" opacity="0.6"/>')
    b.append(f'<path d="{paper}" fill="#FFFFFF" {stroke()}/>')
    b.append(f'<path d="M134,14 L134,176" stroke="#EFE7F1" stroke-width="8" stroke-linecap="round"/>')
    # shop emblem: smiling star in a circle
    b.append(f'<circle cx="75" cy="38" r="22" fill="{LIGHT[YELLOW]}" {stroke(3)}/>')
    b.append(round_star(75, 39, 16, 8, YELLOW, 3))
    b.append(dot_face(75, 40, 0.45, cheeks=False))
    # item lines
    lines = [(26, 96, 112, 124), (26, 80, 108, 124), (26, 104, 112, 124)]
    y = 78
    for x1, x2, x3, x4 in lines:
        b.append(f'<path d="M{x1},{y} L{x2},{y}" stroke="#B9A9BC" stroke-width="6" stroke-linecap="round"/>')
        b.append(f'<path d="M{x3},{y} L{x4},{y}" stroke="#B9A9BC" stroke-width="6" stroke-linecap="round"/>')
        y += 18
    b.append(f'<path d="M24,{y+2} L126,{y+2}" stroke="{OUT}" stroke-width="3" stroke-dasharray="2 8" stroke-linecap="round"/>')
    b.append(f'<path d="M26,{y+22} L70,{y+22}" stroke="{OUT}" stroke-width="9" stroke-linecap="round"/>')
    b.append(f'<path d="M96,{y+22} L124,{y+22}" stroke="{OUT}" stroke-width="9" stroke-linecap="round"/>')
    # a little heart at the foot
    hx, hy = 75, 166
    b.append(f'<path d="M{hx},{hy+9} C{hx-16},{hy-1} {hx-10},{hy-14} {hx},{hy-6} C{hx+10},{hy-14} {hx+16},{hy-1} {hx},{hy+9} Z" fill="{PINK}" {stroke(3)}/>')
    return svg(W, H, '\n'.join(b))


def customer_hand():
    """The child's hand held out palm up, a little cupped, to take the change: the fingers curl up
    along the far edge and the thumb rests on the right, so it reads as "give me", not "stop".
    The palm's hollow, where the change lands, is 35 px below the picture's centre."""
    W, H = 240, 330
    b = []
    sk, sh, li = SKIN1, SHADE[SKIN1], LIGHT[SKIN1]
    shirt = YELLOW
    # sleeve of the child's yellow T-shirt, from the bottom edge
    b.append(f'<path d="M96,332 L104,262 Q150,248 196,262 L204,332 Z" fill="{shirt}" {stroke()}/>')
    b.append(f'<path d="M176,262 Q190,292 188,332" fill="none" stroke="{SHADE[shirt]}" stroke-width="12"/>')
    b.append(f'<path d="M112,272 Q136,264 160,263" fill="none" {stroke(4, LIGHT[shirt])}/>')
    # wrist and forearm rising to the hand
    b.append(f'<path d="M118,266 Q112,240 104,226 L176,222 Q172,246 182,266 Q150,276 118,266 Z" fill="{sk}" {stroke()}/>')
    b.append(f'<path d="M170,230 Q168,248 176,262" fill="none" stroke="{sh}" stroke-width="8" stroke-linecap="round"/>')
    # the back of the hand, a bowl under the palm
    b.append(f'<path d="M28,176 Q30,244 120,246 Q206,244 212,174 Q150,196 28,176 Z" fill="{sk}" {stroke()}/>')
    b.append(f'<path d="M60,226 Q120,244 184,222" fill="none" stroke="{sh}" stroke-width="9" stroke-linecap="round" opacity="0.8"/>')
    # fingers along the far edge, a little fanned, cupping towards the viewer
    for x, top, ang in ((48, 124, -22), (86, 110, -8), (126, 108, 6), (164, 120, 20)):
        w = 34
        b.append(f'<g transform="rotate({ang} {x} 180)"><path d="M{x-w/2},{184} L{x-w/2},{top+w/2} Q{x-w/2},{top} {x},{top} Q{x+w/2},{top} {x+w/2},{top+w/2} L{x+w/2},{184} Z" fill="{sk}" {stroke()}/>'
                 f'<path d="M{x-w/2+7},{top+16} L{x-w/2+7},{top+34}" stroke="{li}" stroke-width="5" stroke-linecap="round"/>'
                 f'<path d="M{x-8},{top+11} Q{x},{top+5} {x+8},{top+11}" fill="none" stroke="#FCE6DA" stroke-width="4" stroke-linecap="round"/></g>')
    # the open palm facing up: a hollow, shaded under the fingers and light at its heel
    b.append(f'<path d="M30,178 Q36,152 64,156 Q120,150 178,156 Q208,158 210,178 Q196,214 120,216 Q44,214 30,178 Z" fill="{li}" {stroke()}/>')
    b.append(f'<path d="M42,176 Q50,162 70,164 Q120,158 172,164 Q196,166 198,178 Q150,170 120,172 Q80,170 42,176 Z" fill="{sk}"/>')
    b.append(f'<path d="M66,194 Q100,204 146,196" fill="none" stroke="{sk}" stroke-width="5" stroke-linecap="round"/>')
    b.append(f'<path d="M84,184 Q118,190 150,182" fill="none" stroke="{sk}" stroke-width="4" stroke-linecap="round" opacity="0.7"/>')
    # thumb resting on the right, pointing in
    b.append(f'<path d="M214,184 C232,168 236,140 222,128 Q208,118 198,134 C192,146 190,158 180,170 Q196,188 214,184 Z" fill="{sk}" {stroke()}/>')
    b.append(f'<path d="M206,134 Q212,128 218,132" fill="none" stroke="#FCE6DA" stroke-width="4" stroke-linecap="round"/>')
    return svg(W, H, '\n'.join(b))


if __name__ == '__main__':
    write('checkout', 'background.svg', background())
    write('checkout', 'counter.svg', counter())
    write('checkout', 'belt.svg', belt())
    write('checkout', 'belt-stripes.svg', belt_stripes())
    write('checkout', 'till.svg', till())
    write('checkout', 'scanner.svg', scanner())
    write('checkout', 'scanner-light.svg', scanner_light())
    write('checkout', 'receipt.svg', receipt())
    write('checkout', 'change-tray.svg', change_tray())
    write('checkout', 'change-glow.svg', change_glow())
    write('checkout', 'customer-hand.svg', customer_hand())
