"""Gates, basket, trolley and the shopping-list pictures."""
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'tools'))
from artkit import *

METAL = '#C9D3DE'
GLASS = light(SKY, 0.1)


# ------------------------------------------------------------------ gates
FRAME_W, FRAME_H = 300, 430   # opening 260 x 368, posts 20, header 62
PANEL_W, PANEL_H = 134, 366


def gate_frame():
    W, H = FRAME_W, FRAME_H
    o = ''
    # posts
    for x in (2, W - 22):
        o += rrect_vol(x, 50, 20, H - 52, 8, METAL, band=6, hl=False)
        o += line(f'M{x + 7},64 V{H - 14}', WHITE, 4, 0.7)
    # header box with the sensor and two "sliding apart" arrows, in a calm mint, so the blue home button
    # that the aisle scrolls it under stands apart from it
    HEAD = light(DGREEN, 0.35)
    o += rrect_vol(2, 2, W - 4, 62, 16, HEAD, band=12)
    o += rect(W / 2 - 26, 40, 52, 16, 8, OUT, None, 0)
    o += circ(W / 2 - 12, 48, 4, GREEN, None, 0) + circ(W / 2 + 2, 48, 3, light(GREEN, 0.5), None, 0, 0.7)
    for sx in (-1, 1):
        x0 = W / 2 + sx * 40
        o += path(f'M{x0},{26} l{sx * 30},0 l0,-9 l{sx * 20},15 l{-sx * 20},15 l0,-9 l{-sx * 30},0 Z', WHITE, OUT, 3.5)
    o += path(f'M{W / 2 - 14},40 Q{W / 2 - 14},20 {W / 2},20 Q{W / 2 + 14},20 {W / 2 + 14},40 Z', dark(HEAD, 0.3), OUT, 3)
    o += circ(W / 2 - 4, 30, 3, WHITE, None, 0, 0.8)
    # floor rail
    o += rect(14, H - 10, W - 28, 8, 4, dark(METAL, 0.2), OUT, 3)
    write('supermarket', 'gate-frame.svg', svg(W, H, o, pivot=(0.5, 0)))


def gate_panel(side):
    W, H = PANEL_W, PANEL_H
    o = rect(2, 2, W - 4, H - 4, 14, METAL, OUT, 4)
    o += rect(14, 14, W - 28, H - 28, 8, GLASS, None, 0, 0.5)
    o += path(f'M18,{H * 0.42} L{W * 0.62},18 L{W - 18},18 L{W - 18},28 L18,{H * 0.52} Z', WHITE, None, 0, 0.45)
    o += path(f'M18,{H * 0.6} L{W - 18},{H * 0.3} L{W - 18},{H * 0.36} L18,{H * 0.66} Z', WHITE, None, 0, 0.35)
    o += rect(14, 14, W - 28, H - 28, 8, 'none', OUT, 3)
    # a rubber edge where the panels meet and a round sticker at child height
    ex = W - 10 if side == 'left' else 4
    o += rect(ex, 8, 6, H - 16, 3, dark(METAL, 0.35), None, 0)
    sx = W * 0.5
    cy = H - 150
    heart = (f'M{sx},{cy + 16} C{sx - 26},{cy} {sx - 20},{cy - 20} {sx - 10},{cy - 20} '
             f'C{sx - 4},{cy - 20} {sx},{cy - 14} {sx},{cy - 10} C{sx},{cy - 14} {sx + 4},{cy - 20} {sx + 10},{cy - 20} '
             f'C{sx + 20},{cy - 20} {sx + 26},{cy} {sx},{cy + 16} Z')
    o += vol(lambda fi, s_, w: path(heart, fi, s_, w), PINK, sx - 12, cy - 14, 0.85)
    o += line(f'M{sx - 14},{cy - 8} q2,-6 7,-7', WHITE, 3, 0.8)
    o += rect(2, 2, W - 4, H - 4, 14, 'none', OUT, 4)
    write('supermarket', f'gate-{side}.svg', svg(W, H, o))


# ------------------------------------------------------------------ basket
BASKET_W = 200
BASKET_DEEP = 56     # how far the basket hangs below its old place: the handle grows by as much
BASKET_H = 140 + BASKET_DEEP
BASKET_FLOOR = 116   # y of the origin where purchases land, 105 px below the grip
BASKET_BOTTOM = 116 + BASKET_DEEP  # y of the inside bottom: a produce bag at the origin stands on it


def basket_parts():
    D = BASKET_DEEP
    back = ''
    # a tall handle (behind), then the back wall's inner side
    handle = f'M40,{50 + D} C40,-20 160,-20 160,{50 + D}'
    back += line(handle, OUT, 14) + line(handle, dark(RED, 0.3), 7)
    back += rect(76, 4, 48, 14, 7, dark(RED, 0.15), OUT, 3.5)
    back += g(path('M16,44 Q100,30 184,44 L176,60 Q100,50 24,60 Z', dark(RED, 0.35), OUT, 4), f'translate(0 {D})')
    front = ''
    body = 'M14,50 Q100,64 186,50 L172,128 Q170,136 160,136 L40,136 Q30,136 28,128 Z'
    front += path(body, dark(RED, 0.2), None, 0)
    front += path('M14,50 Q100,64 186,50 L178,96 Q100,108 22,96 Z', RED, None, 0)
    for row, y in enumerate((74, 104)):
        n = 6 if row == 0 else 5
        for i in range(n):
            cxh = 100 + (i - (n - 1) / 2) * (26 if row == 0 else 25)
            front += rect(cxh - 8, y - 9, 16, 18, 5, dark(RED, 0.45), None, 0)
    front += path(body, 'none')
    front += path('M10,48 Q100,66 190,48 Q192,56 186,58 Q100,74 14,58 Q8,56 10,48 Z', light(RED, 0.25), OUT, 4)
    front += line('M30,55 Q70,63 100,63', WHITE, 4, 0.6)
    front += line('M36,128 H164', dark(RED, 0.45), 4)
    return back, g(front, f'translate(0 {D})')


def basket():
    back, front = basket_parts()
    piv = (0.5, round((BASKET_H - BASKET_FLOOR) / BASKET_H, 4))
    write('supermarket', 'basket.svg', svg(BASKET_W, BASKET_H, back + front, pivot=piv))
    write('supermarket', 'basket-front.svg', svg(BASKET_W, BASKET_H, front, pivot=piv))


# ------------------------------------------------------------------ trolley
# Drawn for the mother's reach: at scale 0.6 the red grip sits where her hand is and the wheels stand on
# the floor beside her feet. The basket is deep: produce bags that land at the origin stand on its bottom,
# and purchases that drop to (0, 0.392) rest on top of them; both show through the wire mesh.
TR_W, TR_H = 260, 290
TR_ORIGIN_X = 146              # the basket's middle
TR_ORIGIN_Y = 115.2            # purchases drop to (0, 0.392) above the origin, bags land on it
TR_FLOOR = TR_ORIGIN_Y - 39.2  # y of the purchases' resting height (0.392 above the origin)
TR_GRIP_Y = 22                 # centre of the grip, at the mother's hand
TR_RIM = 58                    # y of the basket's top rim
TR_BOTTOM = 170                # y of the basket's inside bottom (0.55 below the origin)
TR_PANEL = 138                 # top of the solid kick panel along the bottom
TR_WHEEL_Y = 269               # wheel centres (radius 16: the wheels' bottom is 1.698 below the origin)
TR_RAIL = 243                  # the base rail between the wheels
PARKED_GROWTH = 1.2            # the parked trolley's pictures, larger by this much


def trolley_parts():
    FR, GRIP = DBLUE, RED
    rim, low = TR_RIM, TR_BOTTOM
    back = ''
    # chassis: a rear post from the handle down to the back wheel, a front post, the base rail and a tray
    chassis = f'M40,{TR_GRIP_Y + 6} L62,{rim} L76,{TR_RAIL} L236,{TR_RAIL} M228,{low} L222,{TR_RAIL}'
    back += line(chassis, OUT, 14) + line(chassis, FR, 7)
    legs = f'M76,{TR_RAIL} L78,{TR_WHEEL_Y - 8} M222,{TR_RAIL} L222,{TR_WHEEL_Y - 8}'
    back += line(legs, OUT, 12) + line(legs, FR, 6)
    back += rrect_vol(88, TR_RAIL - 24, 134, 12, 6, light(FR, 0.4), band=4, hl=False)
    for x in range(104, 216, 22):
        back += line(f'M{x},{TR_RAIL - 22} V{TR_RAIL - 14}', light(FR, 0.1), 2.5, 0.8)
    # handle with a red grip, rising from the back of the basket
    back += rect(4, TR_GRIP_Y - 10, 40, 20, 10, GRIP, OUT, 4) + line(f'M12,{TR_GRIP_Y - 4} H36', light(GRIP, 0.5), 4, 0.8)
    # inside of the basket: back wall
    back += path(f'M52,{rim + 4} L248,{rim + 4} L232,{low} L72,{low} Z', light(FR, 0.75), None, 0)
    for x in range(70, 250, 20):
        back += line(f'M{x},{rim + 8} L{f(x - 6 + (x - 70) * 0.02)},{low - 4}', light(FR, 0.45), 3)
    wheel = ''
    for x in (78, 222):
        wheel += circ(x, TR_WHEEL_Y, 16, OUT, None, 0) + circ(x, TR_WHEEL_Y, 11, '#6D6470', None, 0) + circ(x, TR_WHEEL_Y, 5, METAL, None, 0)
        wheel += circ(x - 4, TR_WHEEL_Y - 4, 2.5, WHITE, None, 0, 0.6)
    front = ''
    # the basket's outline narrows towards the bottom; x of its back and front edges at height y
    def xl(y):
        return 48 + 22 * (y - rim) / (low - rim)

    def xr(y):
        return 250 - 16 * (y - rim) / (low - rim)
    # wire mesh over the upper part: vertical wires and one horizontal wire
    for x in range(68, 246, 22):
        t = (x - 48) / 202
        xb = 48 + 22 * (TR_PANEL - rim) / (low - rim) + t * (xr(TR_PANEL) - xl(TR_PANEL))
        front += line(f'M{f(x)},{rim + 4} L{f(xb)},{TR_PANEL}', OUT, 6) + line(f'M{f(x)},{rim + 4} L{f(xb)},{TR_PANEL}', light(FR, 0.25), 2.5)
    for k in (1, 2):
        ym = rim + (TR_PANEL - rim) * k / 3
        front += line(f'M{f(xl(ym))},{f(ym)} H{f(xr(ym))}', OUT, 6) + line(f'M{f(xl(ym))},{f(ym)} H{f(xr(ym))}', light(FR, 0.25), 2.5)
    # the solid kick panel along the bottom with a shade band and a row of round holes
    panel = f'M{f(xl(TR_PANEL))},{TR_PANEL} L{f(xr(TR_PANEL))},{TR_PANEL} L{f(xr(low + 2))},{low + 2} L{f(xl(low + 2))},{low + 2} Z'
    front += path(panel, BLUE, None, 0)
    front += path(f'M{f(xl(low - 8))},{low - 8} L{f(xr(low - 8))},{low - 8} L{f(xr(low + 2))},{low + 2} L{f(xl(low + 2))},{low + 2} Z', dark(BLUE, 0.2), None, 0)
    front += line(f'M{f(xl(TR_PANEL) + 10)},{TR_PANEL + 8} H{f(xr(TR_PANEL) - 12)}', light(BLUE, 0.5), 4, 0.8)
    for i in range(5):
        cx = 100 + i * 26
        front += circ(cx, (TR_PANEL + low) / 2, 6, dark(BLUE, 0.35), None, 0)
    front += path(panel, 'none', OUT, 4)
    # rim and outline
    mesh = f'M48,{rim} L250,{rim} L234,{low + 2} L70,{low + 2} Z'
    front += path(mesh, 'none', OUT, 12) + path(mesh, 'none', FR, 6)
    front += line(f'M54,{rim} H244', light(FR, 0.5), 2.5, 0.9)
    # a child-seat flap with a little star sticker near the handle
    front += path(f'M54,{rim + 6} L90,{rim + 6} L93,{rim + 52} L60,{rim + 52} Z', YELLOW, OUT, 4)
    front += path(star_d(75, rim + 29, 10, 4.5), RED, OUT, 2.5)
    return back, front, wheel


def trolley():
    back, front, wheel = trolley_parts()
    piv = (round(TR_ORIGIN_X / TR_W, 4), round((TR_H - TR_ORIGIN_Y) / TR_H, 4))
    shadow = ell(150, TR_WHEEL_Y + 14, 100, 6, OUT, None, 0, 0.12)
    write('supermarket', 'trolley.svg', svg(TR_W, TR_H, shadow + back + wheel + front, pivot=piv))
    write('supermarket', 'trolley-front.svg', svg(TR_W, TR_H, front, pivot=piv))
    # The trolley left by the door when the mother takes the basket keeps the small size the game gives it,
    # which makes it look like a toy beside her basket: its parked pictures draw it larger, grown from its
    # wheels' foot, so it still stands on the floor where it stood.
    k = PARKED_GROWTH
    bx, by = TR_ORIGIN_X, TR_WHEEL_Y + 16
    tx, ty = k * bx - bx, k * by - by           # shifts the grown drawing back into its own frame
    w2, h2 = round(TR_W * k), round(TR_H * k)
    grow = f'translate({f(tx)} {f(ty)}) translate({f(bx)} {f(by)}) scale({f(k)}) translate({f(-bx)} {f(-by)})'
    piv2 = (round((TR_ORIGIN_X + tx) / w2, 4), round((h2 - (TR_ORIGIN_Y + ty)) / h2, 4))
    write('supermarket', 'trolley-parked.svg', svg(w2, h2, g(shadow + back + wheel + front, grow), pivot=piv2))
    write('supermarket', 'trolley-parked-front.svg', svg(w2, h2, g(front, grow), pivot=piv2))


# ------------------------------------------------------------------ shopping list
POP_W, POP_H = 800, 560
POP_SHORT_H = 380   # the pad for a list of one row
POP_SLOT = 150
POP_COLS = (170, 400, 630)
POP_ROWS = (250, 430)
STRIP_W, STRIP_H = 200, 128
PAPER = '#FFFDF6'


def slot_frame(cx, cy, s, sw=4):
    o = rect(cx - s / 2, cy - s / 2 + 4, s, s, s * 0.2, dark(WALL, 0.12), None, 0)
    o += rect(cx - s / 2, cy - s / 2, s, s, s * 0.2, light(SKY, 0.45), OUT, sw)
    o += rect(cx - s / 2 + 8, cy - s / 2 + 8, s - 16, s - 16, s * 0.15, 'none', light(BLUE, 0.55), 3)
    return o


def list_popup(H=POP_H, name='list-popup.svg'):
    """The notepad; its slot frames and the cart in its header are pieces of their own, so a
    short list shows only its own slots and the header shows the cart the mother took. The short pad
    (one row of pictures) keeps the tall one's header where it is: its pivot sits as far below its top."""
    W = POP_W
    o = rect(14, 26, W - 28, H - 30, 36, dark(WALL, 0.2), None, 0)
    o += rect(10, 16, W - 20, H - 30, 36, PAPER, OUT, 5)
    # header band with a plate for the cart's picture and spiral rings
    o += path(f'M10,52 Q10,16 46,16 L{W - 46},16 Q{W - 10},16 {W - 10},52 L{W - 10},130 L10,130 Z', light(RED, 0.1), OUT, 5)
    o += line(f'M40,36 H{W - 40}', light(RED, 0.5), 6, 0.7)
    o += line('M14,130 H786', OUT, 5)
    for i in range(9):
        x = 88 + i * 78
        o += circ(x, 30, 10, dark(RED, 0.35), None, 0)
        o += path(f'M{x - 6},34 Q{x - 8},2 {x + 2},2 Q{x + 12},2 {x + 6},34', 'none', OUT, 10)
        o += path(f'M{x - 6},34 Q{x - 8},2 {x + 2},2 Q{x + 12},2 {x + 6},34', 'none', METAL, 5)
    o += circ(W / 2, 76, 48, dark(WHITE, 0.08), None, 0) + circ(W / 2, 72, 46, PAPER, OUT, 4)
    # ruled lines of a notepad behind the slots
    for y in range(180, H - 20, 46):
        o += line(f'M50,{y} H{W - 50}', light(BLUE, 0.75), 2.5)
    o += line(f'M60,140 V{H - 20}', light(RED, 0.5), 3)
    write('supermarket', name, svg(W, H, o, pivot=(0.5, round((H - POP_H / 2) / H, 4))))


def list_heads():
    """The cart in the list's header: the basket or the trolley, whichever the mother took."""
    back, front = basket_parts()
    write('supermarket', 'list-head-basket.svg', svg(80, round(BASKET_H * 0.36 + 6), g(back + front, 'translate(4 3) scale(0.36)')))
    back, front, wheel = trolley_parts()
    write('supermarket', 'list-head-trolley.svg', svg(80, round(TR_H * 0.29 + 4), g(back + wheel + front, 'translate(2 2) scale(0.29)')))


def list_slot():
    write('supermarket', 'list-slot.svg', svg(130, 134, slot_frame(65, 65, 122)))


def list_strip():
    """The small list along the top: a strip of notepad paper with a clip, nine-sliced so it is
    exactly as long as the list."""
    W, H = STRIP_W, STRIP_H
    o = rect(12, 24, W - 20, H - 28, 28, dark(WALL, 0.2), None, 0)
    o += rect(8, 18, W - 20, H - 26, 28, PAPER, OUT, 5)
    o += line(f'M36,{H - 22} H{W - 24}', light(RED, 0.5), 3)
    # a clip at the left end
    o += rect(2, H / 2 - 30, 30, 60, 12, METAL, OUT, 4)
    o += rect(10, H / 2 - 18, 12, 36, 5, dark(METAL, 0.25), None, 0)
    write('supermarket', 'list-strip.svg', svg(W, H, o, slc=(48, 40, 40, 40)))


if __name__ == '__main__':
    gate_frame()
    gate_panel('left')
    gate_panel('right')
    basket()
    trolley()
    list_popup()
    list_popup(POP_SHORT_H, 'list-popup-short.svg')
    list_heads()
    list_slot()
    list_strip()
