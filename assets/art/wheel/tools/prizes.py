import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *



def P(body):
    return svg(140, 140, body)


def teddy():
    c, sh, li = '#B9804F', '#8D5A3B', '#D9A477'
    b = []
    for x in (38, 102):   # ears
        b.append(f'<circle cx="{x}" cy="26" r="15" fill="{c}" {stroke()}/><circle cx="{x}" cy="26" r="7" fill="{SKIN1}"/>')
    b.append(f'<ellipse cx="70" cy="108" rx="36" ry="28" fill="{c}" {stroke()}/>')
    b.append(f'<ellipse cx="70" cy="112" rx="18" ry="15" fill="{SKIN1}"/>')
    for x in (30, 110):   # arms
        b.append(f'<ellipse cx="{x}" cy="100" rx="12" ry="17" fill="{c}" {stroke()} transform="rotate({20 if x < 70 else -20} {x} 100)"/>')
    for x in (46, 94):    # feet
        b.append(f'<ellipse cx="{x}" cy="128" rx="16" ry="10" fill="{c}" {stroke()}/><ellipse cx="{x}" cy="129" rx="8" ry="5" fill="{SKIN1}"/>')
    b.append(f'<circle cx="70" cy="54" r="36" fill="{c}" {stroke()}/>')
    b.append(f'<path d="M88,26 Q102,36 104,54" fill="none" stroke="{sh}" stroke-width="7" stroke-linecap="round"/>')
    b.append(f'<path d="M44,40 Q50,28 62,24" fill="none" stroke="{li}" stroke-width="6" stroke-linecap="round"/>')
    b.append(f'<ellipse cx="70" cy="66" rx="16" ry="12" fill="{SKIN1}" {stroke(3)}/>')
    b.append(f'<ellipse cx="70" cy="61" rx="6" ry="4.5" fill="{OUT}"/>')
    b.append(f'<path d="M63,70 Q70,76 77,70" fill="none" {stroke(3)}/>')
    for x in (56, 84):
        b.append(f'<ellipse cx="{x}" cy="48" rx="4.5" ry="5.5" fill="{OUT}"/><circle cx="{x+1.5}" cy="46" r="1.8" fill="#FFF"/>')
    for x in (46, 94):
        b.append(f'<ellipse cx="{x}" cy="60" rx="5" ry="3.2" fill="{PINK}" opacity="0.8"/>')
    b.append(f'<path d="M52,86 L70,94 L88,86 L88,102 L70,94 L52,102 Z" fill="{RED}" {stroke(3)}/>')
    b.append(f'<circle cx="70" cy="94" r="5" fill="{RED}" {stroke(3)}/>')
    return P(''.join(b))


def rocket():
    b = []
    b.append(f'<path d="M58,108 Q70,140 82,108 Z" fill="{ORANGE}" {stroke(3)}/><path d="M64,108 Q70,126 76,108 Z" fill="{YELLOW}"/>')
    b.append(f'<path d="M44,78 Q26,90 30,114 L52,100 Z" fill="{RED}" {stroke()}/>')
    b.append(f'<path d="M96,78 Q114,90 110,114 L88,100 Z" fill="{RED}" {stroke()}/>')
    b.append(f'<path d="M70,6 C100,24 100,72 90,108 L50,108 C40,72 40,24 70,6 Z" fill="#FFFFFF" {stroke()}/>')
    b.append(f'<path d="M82,24 C94,44 92,80 86,104" fill="none" stroke="#E6DCE8" stroke-width="9" stroke-linecap="round"/>')
    b.append(f'<path d="M70,6 C80,12 87,20 91,30 L49,30 C53,20 60,12 70,6 Z" fill="{RED}" {stroke()}/>')
    b.append(f'<circle cx="70" cy="60" r="15" fill="{BLUE}" {stroke()}/><path d="M62,56 Q64,50 70,49" fill="none" {stroke(3.5, LIGHT[BLUE])}/>')
    b.append(f'<rect x="62" y="100" width="16" height="12" rx="4" fill="{RED}" {stroke(3)}/>')
    b.append(f'<path d="M60,40 L60,44" stroke="#FFFFFF" stroke-width="0"/>')
    b.append(f'<path d="M54,44 L54,84" stroke="#FFFFFF" stroke-width="0"/>')
    return P(''.join(b))


def ball():
    b = []
    b.append(f'<circle cx="70" cy="72" r="58" fill="#FFFFFF" {stroke()}/>')
    b.append(f'<path d="M70,14 C40,30 34,100 70,130 C56,100 56,40 70,14 Z" fill="{RED}" {stroke(3)}/>')
    b.append(f'<path d="M70,14 C100,30 106,100 70,130 C84,100 84,40 70,14 Z" fill="{BLUE}" {stroke(3)}/>')
    b.append(f'<path d="M70,14 C28,22 12,70 24,100 C28,70 44,36 70,14 Z" fill="{YELLOW}" {stroke(3)}/>')
    b.append(f'<path d="M70,14 C112,22 128,70 116,100 C112,70 96,36 70,14 Z" fill="{GREEN}" {stroke(3)}/>')
    b.append(f'<path d="M36,112 Q70,134 104,112 Q110,124 70,130 Q30,124 36,112 Z" fill="#3D2C3E" opacity="0.12"/>')
    b.append(f'<circle cx="70" cy="72" r="58" fill="none" {stroke()}/>')
    b.append(f'<ellipse cx="70" cy="18" rx="10" ry="6" fill="#FFFFFF" {stroke(3)}/>')
    b.append(f'<path d="M34,52 Q40,36 54,28" fill="none" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round" opacity="0.85"/>')
    return P(''.join(b))


def duck():
    b = []
    b.append(f'<path d="M18,84 Q18,60 44,66 L86,66 Q112,56 124,44 Q130,72 118,94 Q104,126 66,126 Q22,126 18,84 Z" fill="{YELLOW}" {stroke()}/>')
    b.append(f'<path d="M30,108 Q60,126 102,108" fill="none" stroke="{SHADE[YELLOW]}" stroke-width="9" stroke-linecap="round"/>')
    b.append(f'<path d="M62,88 Q84,82 104,66 Q102,96 72,102 Q60,100 62,88 Z" fill="{SHADE[YELLOW]}" {stroke(3)}/>')
    b.append(f'<circle cx="50" cy="46" r="32" fill="{YELLOW}" {stroke()}/>')
    b.append(f'<path d="M28,34 Q34,20 48,16" fill="none" stroke="{LIGHT[YELLOW]}" stroke-width="6" stroke-linecap="round"/>')
    b.append(f'<path d="M12,52 Q2,46 6,40 Q16,36 28,42 Q26,54 12,52 Z" fill="{ORANGE}" {stroke(3.5)}/>')
    b.append(f'<ellipse cx="46" cy="40" rx="5" ry="6" fill="{OUT}"/><circle cx="47.5" cy="38" r="2" fill="#FFF"/>')
    b.append(f'<ellipse cx="60" cy="52" rx="6" ry="3.5" fill="{PINK}" opacity="0.85"/>')
    return P(''.join(b))


def robot():
    b = []
    b.append(f'<path d="M70,18 L70,8" fill="none" {stroke(4)}/><circle cx="70" cy="8" r="6" fill="{RED}" {stroke(3)}/>')
    for x in (22, 118):
        b.append(f'<rect x="{x-8}" y="82" width="16" height="30" rx="8" fill="{SHADE[BLUE]}" {stroke()}/>')
    b.append(f'<rect x="34" y="80" width="72" height="48" rx="14" fill="{BLUE}" {stroke()}/>')
    b.append(f'<circle cx="70" cy="102" r="9" fill="{YELLOW}" {stroke(3)}/>')
    b.append(f'<rect x="22" y="16" width="96" height="66" rx="20" fill="{BLUE}" {stroke()}/>')
    b.append(f'<path d="M102,24 Q112,32 112,52" fill="none" stroke="{SHADE[BLUE]}" stroke-width="7" stroke-linecap="round"/>')
    b.append(f'<rect x="34" y="28" width="72" height="42" rx="12" fill="#E8F6FF" {stroke(3)}/>')
    for x in (14, 126):
        b.append(f'<circle cx="{x}" cy="48" r="8" fill="{ORANGE}" {stroke(3)}/>')
    b.append(dot_face(70, 46, 1.1))
    b.append(f'<path d="M32,22 L60,22" stroke="{LIGHT[BLUE]}" stroke-width="5" stroke-linecap="round"/>')
    return P(''.join(b))


def car():
    b = []
    b.append(f'<path d="M12,100 L12,80 Q12,68 26,66 L40,64 L54,36 Q58,30 66,30 L94,30 Q102,30 106,38 L118,64 Q130,66 130,80 L130,100 Q130,106 124,106 L18,106 Q12,106 12,100 Z" fill="{RED}" {stroke()}/>')
    b.append(f'<path d="M62,40 L90,40 Q96,40 98,46 L106,64 L52,64 L58,46 Q60,40 62,40 Z" fill="{SKY}" {stroke(3)}/>')
    b.append(f'<path d="M78,40 L78,64" {stroke(3)}/>')
    b.append(f'<path d="M20,96 L124,96" stroke="{SHADE[RED]}" stroke-width="8" stroke-linecap="round"/>')
    b.append(f'<path d="M22,76 L40,74" stroke="{LIGHT[RED]}" stroke-width="5" stroke-linecap="round"/>')
    b.append(f'<circle cx="122" cy="80" r="5" fill="{YELLOW}" {stroke(3)}/>')
    for x in (40, 104):
        b.append(f'<circle cx="{x}" cy="106" r="18" fill="{OUT}"/><circle cx="{x}" cy="106" r="8" fill="#E6DCE8" {stroke(3)}/>')
    return P(''.join(b))


def kite():
    b = []
    b.append(f'<path d="M70,94 Q54,110 70,120 Q86,128 72,138" fill="none" {stroke(3.5)}/>')
    for x, y, c in ((60, 110, RED), (80, 124, YELLOW)):
        b.append(f'<path d="M{x},{y} l-10,-6 l0,12 Z M{x},{y} l10,-6 l0,12 Z" fill="{c}" {stroke(3)}/>')
    b.append(f'<path d="{round_poly([(70, 6), (118, 50), (70, 96), (22, 50)], 0.12)}" fill="{PURPLE}" {stroke()}/>')
    b.append(f'<path d="M70,8 L70,50 L22,50 Q24,44 30,40 Z" fill="{PINK}"/>')
    b.append(f'<path d="M70,50 L116,50 Q112,56 108,60 L70,94 Z" fill="{SHADE[PURPLE]}"/>')
    b.append(f'<path d="{round_poly([(70, 6), (118, 50), (70, 96), (22, 50)], 0.12)}" fill="none" {stroke()}/>')
    b.append(f'<path d="M70,8 L70,94 M24,50 L116,50" fill="none" {stroke(3)}/>')
    b.append(dot_face(70, 62, 0.9, cheeks=True))
    return P(''.join(b))


def sticker(inner, bg=YELLOW):
    """White die-cut sticker backing with a peeled corner."""
    b = [f'<path d="M24,10 L116,10 Q130,10 130,24 L130,100 L100,130 L24,130 Q10,130 10,116 L10,24 Q10,10 24,10 Z" fill="#FFFFFF" {stroke()}/>',
         f'<path d="M130,100 L108,102 Q100,104 100,112 L100,130 Z" fill="#E6DCE8" {stroke(3.5)}/>',
         f'<rect x="20" y="20" width="98" height="98" rx="14" fill="{LIGHT[bg]}" opacity="0.7"/>']
    return b + [inner]


def star_sticker():
    inner = round_star(66, 68, 46, 23, YELLOW, 4) + f'<path d="M46,52 Q52,40 62,34" fill="none" stroke="{LIGHT[YELLOW]}" stroke-width="5" stroke-linecap="round"/>' + dot_face(66, 70, 1.0)
    return P(''.join(sticker(inner, BLUE)))


def rainbow_sticker():
    bands = [(RED, 44), (ORANGE, 36), (YELLOW, 28), (GREEN, 20), (BLUE, 12)]
    inner = ''
    for c, r in bands:
        inner += f'<path d="M{66-r},86 A{r},{r} 0 0 1 {66+r},86" fill="none" stroke="{OUT}" stroke-width="12"/>'
        inner += f'<path d="M{66-r},86 A{r},{r} 0 0 1 {66+r},86" fill="none" stroke="{c}" stroke-width="7"/>'
    for x in (22, 110):
        inner += f'<path d="M{x-16},96 q0,-12 12,-12 q4,-10 14,-6 q10,-2 12,8 q8,2 8,10 z" fill="#FFFFFF" {stroke(3.5)}/>'
    return P(''.join(sticker(inner, PINK)))


def strawberry_friend():
    b = []
    body = 'M70,132 C38,118 14,90 18,58 C22,36 46,30 70,34 C94,30 118,36 122,58 C126,90 102,118 70,132 Z'
    b.append(f'<path d="{body}" fill="{RED}" {stroke()}/>')
    b.append(f'<path d="M108,56 C116,84 100,108 78,122" fill="none" stroke="{SHADE[RED]}" stroke-width="10" stroke-linecap="round"/>')
    b.append(f'<path d="M32,56 Q36,44 50,42" fill="none" stroke="{LIGHT[RED]}" stroke-width="7" stroke-linecap="round"/>')
    for x, y in ((36, 70), (104, 72), (48, 98), (92, 100), (70, 114), (30, 88), (110, 90), (58, 52), (84, 52)):
        b.append(f'<ellipse cx="{x}" cy="{y}" rx="2.6" ry="4" fill="{YELLOW}"/>')
    b.append(f'<path d="M34,40 L54,42 L58,22 L70,36 L82,22 L86,42 L106,40 L92,52 L70,46 L48,52 Z" fill="{GREEN}" {stroke(3.5)}/>')
    b.append(f'<path d="M70,36 Q72,18 80,10" fill="none" {stroke(5, DGREEN)}/>')
    b.append(dot_face(70, 76, 1.4, mouth='open'))
    return P(''.join(b))


def banana_friend():
    b = []
    body = 'M22,44 C18,92 54,128 106,116 Q122,112 124,100 Q100,110 78,98 C52,84 44,60 44,34 Q44,24 34,24 Q22,26 22,44 Z'
    b.append(f'<path d="{body}" fill="{YELLOW}" {stroke()}/>')
    b.append(f'<path d="M30,58 C34,90 62,112 100,110" fill="none" stroke="{SHADE[YELLOW]}" stroke-width="9" stroke-linecap="round"/>')
    b.append(f'<path d="M40,40 C40,62 50,78 62,88" fill="none" stroke="{LIGHT[YELLOW]}" stroke-width="6" stroke-linecap="round"/>')
    b.append(f'<path d="M34,24 L36,10 Q40,6 44,10 L44,28" fill="{SKIN3}" {stroke(3.5)}/>')
    b.append(f'<path d="M118,104 Q126,104 126,98" fill="none" {stroke(6, SKIN3)}/>')
    b.append(dot_face(62, 84, 1.15, mouth='smile'))
    return P(''.join(b))


def carrot_friend():
    b = []
    b.append(f'<path d="M70,34 Q54,6 40,12 Q52,22 62,38 Z" fill="{GREEN}" {stroke(3.5)}/>')
    b.append(f'<path d="M70,34 Q86,4 102,12 Q86,22 78,38 Z" fill="{GREEN}" {stroke(3.5)}/>')
    b.append(f'<path d="M70,36 Q68,10 72,2 Q80,14 76,38 Z" fill="{DGREEN}" {stroke(3.5)}/>')
    body = 'M34,46 Q34,30 70,30 Q106,30 106,46 C106,70 86,110 72,134 Q70,138 68,134 C54,110 34,70 34,46 Z'
    b.append(f'<path d="{body}" fill="{ORANGE}" {stroke()}/>')
    b.append(f'<path d="M96,52 C94,74 84,96 74,118" fill="none" stroke="{SHADE[ORANGE]}" stroke-width="9" stroke-linecap="round"/>')
    b.append(f'<path d="M44,44 Q50,38 62,37" fill="none" stroke="{LIGHT[ORANGE]}" stroke-width="6" stroke-linecap="round"/>')
    for y, x1, x2 in ((84, 46, 58), (100, 82, 92), (112, 60, 68)):
        b.append(f'<path d="M{x1},{y} L{x2},{y}" {stroke(3, SHADE[ORANGE])}/>')
    b.append(dot_face(70, 58, 1.15))
    return P(''.join(b))


PRIZES = {
    'teddy': teddy, 'rocket': rocket, 'ball': ball, 'duck': duck, 'robot': robot, 'car': car,
    'kite': kite, 'star-sticker': star_sticker, 'rainbow-sticker': rainbow_sticker,
    'strawberry-friend': strawberry_friend, 'banana-friend': banana_friend, 'carrot-friend': carrot_friend,
}

if __name__ == '__main__':
    for n, f in PRIZES.items():
        write('wheel', f'prize-{n}.svg', f())
