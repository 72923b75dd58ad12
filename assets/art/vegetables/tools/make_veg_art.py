#!/usr/bin/env python3
"""Writes the vegetables-and-fruits counter art (stall, produce, card, scale,
machine, slip, bags) as plain SVG 1.1 files next to this folder.

Run: python3 make_veg_art.py   (writes ../*.svg)
"""
import math
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "tools"))
from artkit import OUT as INK, OUTLINE_W as W4, f as fmt, save, stroke as outline_attrs  # noqa: E402


def svg(name, w, h, body, pivot=None, slice_=None):
    save("vegetables", name + ".svg", w, h, body, pivot=pivot, slc=slice_)


def path(d, fill="none", stroke=None, width=W4, extra=""):
    s = outline_attrs(width, stroke) if stroke else ""
    return '<path d="%s" fill="%s" %s %s/>' % (d, fill, s, extra)


def circle(cx, cy, r, fill="none", stroke=None, width=W4, extra=""):
    s = outline_attrs(width, stroke) if stroke else ""
    return '<circle cx="%s" cy="%s" r="%s" fill="%s" %s %s/>' % (fmt(cx), fmt(cy), fmt(r), fill, s, extra)


def ellipse(cx, cy, rx, ry, fill="none", stroke=None, width=W4, extra=""):
    s = outline_attrs(width, stroke) if stroke else ""
    return '<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="%s" %s %s/>' % (
        fmt(cx), fmt(cy), fmt(rx), fmt(ry), fill, s, extra)


def rect(x, y, w, h, rx=0, fill="none", stroke=None, width=W4, extra=""):
    s = outline_attrs(width, stroke) if stroke else ""
    return '<rect x="%s" y="%s" width="%s" height="%s" rx="%s" fill="%s" %s %s/>' % (
        fmt(x), fmt(y), fmt(w), fmt(h), fmt(rx), fill, s, extra)


def g(body, transform=None):
    t = ' transform="%s"' % transform if transform else ""
    return "<g%s>%s</g>" % (t, body)


def scaled(el, px, py, s):
    return g(el, "translate(%s %s) scale(%s) translate(%s %s)" % (fmt(px), fmt(py), fmt(s), fmt(-px), fmt(-py)))


def vol_path(d, dark, base, px, py, s=0.86, hi=None, outline=True, width=W4):
    """Shadow colour over the whole shape, base colour scaled toward the lit
    corner (px, py), outline on top."""
    out = path(d, dark)
    out += scaled(path(d, base), px, py, s)
    if hi:
        out += hi
    if outline:
        out += path(d, "none", INK, width)
    return out


def vol_circle(cx, cy, r, dark, base, hi_col=None, lit=(-0.45, -0.45), s=0.84, width=W4, glint=True):
    px, py = cx + lit[0] * r, cy + lit[1] * r
    out = circle(cx, cy, r, dark)
    out += scaled(circle(cx, cy, r, base), px, py, s)
    if hi_col and glint:
        out += ellipse(cx - 0.42 * r, cy - 0.4 * r, 0.2 * r, 0.3 * r, hi_col,
                       extra='transform="rotate(35 %s %s)"' % (fmt(cx - 0.42 * r), fmt(cy - 0.4 * r)))
    out += circle(cx, cy, r, "none", INK, width)
    return out


def shine(cx, cy, rx, ry, rot, col="#FFFFFF", op=0.85):
    return ellipse(cx, cy, rx, ry, col, extra='opacity="%s" transform="rotate(%s %s %s)"' % (op, rot, fmt(cx), fmt(cy)))


def leaf(x, y, length, width, angle, base="#6CC551", dark="#2E9E6A"):
    """A leaf from (x, y) pointing along angle (degrees, 0 = right)."""
    L, Wd = length, width
    d = "M0,0 C%s,%s %s,%s %s,0 C%s,%s %s,%s 0,0 Z" % (
        fmt(L * 0.3), fmt(-Wd), fmt(L * 0.8), fmt(-Wd * 0.9), fmt(L),
        fmt(L * 0.8), fmt(Wd * 0.9), fmt(L * 0.3), fmt(Wd))
    half = "M0,0 C%s,%s %s,%s %s,0 Z" % (fmt(L * 0.3), fmt(Wd), fmt(L * 0.8), fmt(Wd * 0.9), fmt(L))
    body = path(d, base) + path(half, dark) + path("M%s,0 L%s,0" % (fmt(L * 0.15), fmt(L * 0.75)), "none", dark, 2.5)
    body += path(d, "none", INK, 3.5)
    return g(body, "translate(%s %s) rotate(%s)" % (fmt(x), fmt(y), fmt(angle)))


def stem(x1, y1, x2, y2, cx, cy, col="#8D5A3B", w=7):
    d = "M%s,%s Q%s,%s %s,%s" % (fmt(x1), fmt(y1), fmt(cx), fmt(cy), fmt(x2), fmt(y2))
    return path(d, "none", INK, w + 7) + path(d, "none", col, w)


# ---------------------------------------------------------------- produce

RED, RED_D, RED_H = "#E8505B", "#C24552", "#FFB3BC"
ORG, ORG_D, ORG_H = "#F9A03F", "#D9802A", "#FFD9A8"
YEL, YEL_D, YEL_H = "#FFD166", "#E9AE3C", "#FFF1C4"
GRN, GRN_D, GRN_H = "#6CC551", "#2E9E6A", "#B4E79E"
PUR, PUR_D, PUR_H = "#9B6DD6", "#7149B0", "#D2B8F3"
BRN, BRN_D = "#8D5A3B", "#6B4029"


def apple():
    d = "M55,31 C70,19 99,25 98,58 C97,88 77,103 55,96 C33,103 13,88 12,58 C11,25 40,19 55,31 Z"
    b = stem(55, 34, 59, 11, 53, 20)
    b += leaf(60, 22, 28, 9, -28)
    b += vol_path(d, RED_D, RED, 34, 40, 0.84,
                  hi=shine(34, 52, 7, 13, 20, RED_H, 0.95) + circle(40, 36, 3.5, "#FFFFFF", extra='opacity="0.9"'))
    b += path("M49,32 Q55,37 61,32", "none", INK, 3.5)
    return b


def tomato():
    d = "M55,28 C80,26 99,40 98,62 C97,86 78,99 55,99 C32,99 13,86 12,62 C11,40 30,26 55,28 Z"
    b = vol_path(d, RED_D, RED, 34, 42, 0.84,
                 hi=shine(33, 54, 7, 12, 25, RED_H, 0.95) + circle(40, 40, 3.5, "#FFFFFF", extra='opacity="0.9"'))
    cal = ("M55,24 L63,32 L78,30 L68,38 L72,48 L60,42 L55,50 L50,42 L38,48 L42,38 L32,30 L47,32 Z")
    b += path(cal, GRN) + path("M55,34 L55,46 L50,42 Z", GRN_D) + path(cal, "none", INK, 3.5)
    b += stem(55, 34, 57, 16, 54, 24, "#2E9E6A", 6)
    return b


def orange():
    b = vol_circle(55, 60, 41, ORG_D, ORG, None, s=0.84)
    b += shine(36, 48, 7, 12, 30, ORG_H, 0.95) + circle(43, 34, 3.5, "#FFFFFF", extra='opacity="0.9"')
    for (x, y) in [(62, 50), (74, 62), (58, 74), (70, 82), (46, 86), (82, 46), (50, 62), (82, 76)]:
        b += circle(x, y, 2, ORG_D, extra='opacity="0.7"')
    b += circle(55, 60, 41, "none", INK)
    b += path("M51,21 Q55,24 59,21", "none", INK, 3.5)
    b += stem(55, 22, 56, 12, 55, 16, BRN, 5)
    b += leaf(57, 16, 30, 10, -20)
    return b


def banana():
    d = "M84,14 C96,44 84,80 50,94 C38,99 24,98 16,92 C14,88 18,86 24,86 C52,84 72,60 74,18 Z"
    back = "M74,16 C76,44 62,70 36,78 C28,80 18,80 12,76 C10,72 14,70 20,70 C44,66 62,46 66,18 Z"
    b = vol_path(back, YEL_D, "#F5C45A", 40, 40, 0.86)
    b += vol_path(d, YEL_D, YEL, 60, 30, 0.84,
                  hi=path("M80,28 C84,50 74,70 56,82", "none", YEL_H, 5, 'opacity="0.95"'))
    b += rect(70, 6, 16, 14, 5, "#A5C15A", INK, 3.5, 'transform="rotate(-10 78 13)"')
    b += circle(17, 89, 4, BRN, INK, 3)
    return b


def carrot():
    d = "M32,30 Q55,20 78,30 C80,56 66,86 57,102 C53,106 50,104 48,100 C38,80 30,56 32,30 Z"
    b = leaf(55, 28, 26, 8, -70, GRN, GRN_D) + leaf(55, 28, 28, 8, -110, GRN, GRN_D) + leaf(55, 28, 24, 7, -90, GRN, GRN_D)
    body = vol_path(d, ORG_D, ORG, 40, 36, 0.84,
                    hi=path("M42,40 C42,56 46,70 50,80", "none", ORG_H, 5, 'opacity="0.95"'))
    body += path("M60,44 L70,44 M54,60 L64,60 M62,74 L67,74 M45,52 L50,52", "none", "#B5621F", 3)
    b += body
    return g(b, "translate(0 3) rotate(18 55 60)")


def grapes():
    b = stem(55, 28, 60, 8, 54, 16, BRN, 6)
    b += leaf(60, 16, 32, 11, -15)
    rows = [(34, [22, 44, 66, 88]), (53, [33, 55, 77]), (72, [44, 66]), (91, [55])]
    for y, xs in rows:
        for x in xs:
            b += circle(x, y, 11.5, PUR_D)
            b += scaled(circle(x, y, 11.5, PUR), x - 5, y - 5, 0.8)
            b += circle(x - 4, y - 4.5, 3, PUR_H)
            b += circle(x, y, 11.5, "none", INK, 3.5)
    return b


def pear():
    d = ("M55,16 C66,16 68,30 70,40 C74,52 92,60 91,80 C90,98 73,104 55,104 "
         "C37,104 20,98 19,80 C18,60 36,52 40,40 C42,30 44,16 55,16 Z")
    b = stem(55, 18, 59, 8, 55, 12, BRN, 5)
    b += leaf(58, 12, 26, 9, -8)
    b += vol_path(d, "#8DBE45", "#C3E06A", 36, 52, 0.84,
                  hi=shine(36, 74, 7, 13, 15, "#EEF8C4", 0.95) + circle(47, 36, 3, "#FFFFFF", extra='opacity="0.9"'))
    return b


def broccoli():
    stalk = "M44,60 L66,60 C64,74 66,88 70,98 C62,104 48,104 40,98 C44,88 46,74 44,60 Z"
    b = vol_path(stalk, "#8CC66A", "#C2E6A0", 46, 64, 0.84)
    b += path("M55,70 L55,92", "none", "#8CC66A", 3)
    fl = [(32, 48, 18), (55, 36, 21), (78, 48, 18), (43, 62, 15), (67, 62, 15), (55, 56, 16)]
    for x, y, r in fl:
        b += circle(x, y, r, INK, INK, 8)
    for x, y, r in fl:
        b += circle(x, y, r, GRN_D)
    for x, y, r in fl:
        b += scaled(circle(x, y, r, GRN), x - r * 0.5, y - r * 0.5, 0.8)
    for x, y, r in [(26, 42, 4), (49, 28, 5), (72, 40, 4), (38, 56, 3), (60, 48, 3.5)]:
        b += circle(x, y, r, GRN_H)
    for x, y, r in [(40, 40, 2.6), (64, 30, 2.4), (82, 54, 2.6), (47, 68, 2.2), (70, 66, 2.4), (28, 54, 2.2), (58, 50, 2.2)]:
        b += circle(x, y, r, GRN_D)
    return b


def strawberry():
    d = "M55,102 C30,90 12,64 17,44 C21,28 40,26 55,32 C70,26 89,28 93,44 C98,64 80,90 55,102 Z"
    b = vol_path(d, RED_D, RED, 34, 42, 0.84,
                 hi=shine(32, 54, 6, 12, 20, RED_H, 0.95))
    seeds = [(42, 48), (58, 46), (74, 50), (34, 62), (50, 62), (66, 62), (80, 64), (42, 76), (58, 78), (72, 78), (50, 90), (62, 90)]
    for x, y in seeds:
        b += ellipse(x, y, 2.4, 3.6, "#FFE08A", INK, 1.5)
    b += path(d, "none", INK)
    cal = "M55,26 L66,20 L72,32 L86,32 L76,40 L62,36 L55,44 L48,36 L34,40 L24,32 L38,32 L44,20 Z"
    b += path(cal, GRN) + path("M55,36 L55,44 L48,36 Z M62,36 L76,40 L72,34 Z", GRN_D) + path(cal, "none", INK, 3.5)
    b += stem(55, 30, 58, 10, 54, 20, GRN_D, 6)
    return b


def watermelon():
    outer = "M50,16 Q55,10 60,16 L100,74 Q104,82 96,86 Q55,110 14,86 Q6,82 10,74 Z"
    rind = "M51,22 Q55,17 59,22 L94,74 Q96,80 90,82 Q55,100 20,82 Q14,80 16,74 Z"
    flesh = "M52,26 Q55,22 58,26 L88,71 Q90,76 84,77 Q55,90 26,77 Q20,76 22,71 Z"
    b = path(outer, GRN_D) + path(rind, GRN_H) + path(flesh, "#E8505B")
    b += scaled(path(flesh, "#FF7A86"), 40, 40, 0.78)
    b += path("M44,40 Q38,52 34,64", "none", "#FFC2C9", 5, 'opacity="0.95"')
    for x, y, a in [(55, 44, 0), (46, 60, -15), (64, 60, 15), (38, 70, -25), (55, 70, 0), (72, 70, 25)]:
        b += ellipse(x, y, 2.8, 4.6, INK, extra='transform="rotate(%s %s %s)"' % (a, x, y))
    b += path("M20,84 Q55,102 90,84", "none", GRN, 4, 'opacity="0.9"')
    b += path(outer, "none", INK)
    return b


def eggplant():
    d = "M60,32 C80,34 100,56 94,80 C88,102 58,106 42,94 C28,84 28,68 38,58 C46,48 42,36 60,32 Z"
    b = vol_path(d, "#6E46A8", PUR, 46, 50, 0.84,
                 hi=shine(50, 62, 6, 14, -35, PUR_H, 0.9) + circle(58, 48, 3, "#FFFFFF", extra='opacity="0.85"'))
    cal = "M44,40 C46,26 64,22 72,32 C78,38 76,46 70,44 C66,40 62,38 58,44 C54,50 48,50 44,40 Z"
    b += stem(56, 30, 48, 10, 54, 18, GRN_D, 7)
    b += path(cal, GRN) + path("M58,44 C54,50 48,50 44,40 C50,44 54,44 58,44 Z", GRN_D) + path(cal, "none", INK, 3.5)
    return b


def corn():
    cob = "M55,10 C70,10 76,30 76,52 C76,74 68,92 55,94 C42,92 34,74 34,52 C34,30 40,10 55,10 Z"
    b = path(cob, "#E9AE3C")
    b += scaled(path(cob, YEL), 45, 30, 0.86)
    for row in range(10):
        y = 18 + row * 7.4
        for col in range(-2, 3):
            x = 55 + col * 8 + (4 if row % 2 else 0)
            # keep kernels inside the cob
            half_w = 20 * math.sqrt(max(0.0, 1 - ((y - 52) / 42.0) ** 2))
            if abs(x - 55) + 3 < half_w:
                col_k = "#FFE9A6" if x < 55 else "#F3BC4A"
                b += ellipse(x, y, 3.4, 3.0, col_k, "#D99A3A", 1.2)
    b += path(cob, "none", INK)
    husk_l = "M55,104 C40,100 22,84 20,60 C19,48 22,40 26,34 C30,52 38,72 56,86 Z"
    husk_r = "M55,104 C70,100 88,84 90,60 C91,48 88,40 84,34 C80,52 72,72 54,86 Z"
    b += path(husk_l, GRN) + path("M55,104 C40,100 26,86 23,68 C32,82 42,92 56,96 Z", GRN_D) + path(husk_l, "none", INK, 3.5)
    b += path(husk_r, GRN) + path("M55,104 C70,100 84,86 87,68 C78,82 68,92 54,96 Z", GRN_D) + path(husk_r, "none", INK, 3.5)
    b += path("M44,22 C42,30 41,40 41,48", "none", "#FFFFFF", 4, 'opacity="0.8"')
    return b


PRODUCE = [("apple", apple), ("banana", banana), ("carrot", carrot), ("tomato", tomato),
           ("orange", orange), ("grapes", grapes), ("pear", pear), ("broccoli", broccoli),
           ("strawberry", strawberry), ("watermelon", watermelon), ("eggplant", eggplant),
           ("corn", corn)]


# ---------------------------------------------------------------- wood bits

WOOD, WOOD_D, WOOD_H, WOOD_L = "#C89B63", "#A87A47", "#E3BE8A", "#E9D8B4"


def crate_front_body():
    b = ""
    # two front slats and the corner posts
    b += rect(8, 58, 134, 22, 8, WOOD, INK) + rect(10, 70, 130, 8, 4, WOOD_D)
    b += rect(14, 61, 100, 4, 2, WOOD_H)
    b += rect(8, 82, 134, 22, 8, WOOD, INK) + rect(10, 94, 130, 8, 4, WOOD_D)
    b += rect(14, 85, 100, 4, 2, WOOD_H)
    b += rect(4, 50, 18, 56, 7, WOOD_D, INK) + rect(128, 50, 18, 56, 7, WOOD_D, INK)
    b += rect(7, 54, 5, 40, 2.5, WOOD_H) + rect(131, 54, 5, 40, 2.5, "#C08E58")
    for x in (13, 137):
        b += circle(x, 66, 2.6, "#6B4A2E") + circle(x, 92, 2.6, "#6B4A2E")
    return b


def crate_slot():
    b = ""
    # back wall and the dark inside
    b += rect(12, 10, 126, 56, 10, "#B0824F", INK)
    b += rect(16, 14, 118, 8, 4, "#C9A06A")
    b += rect(16, 30, 118, 30, 6, "#8E6238")
    b += path("M18,40 L132,40", "none", "#7A5230", 3)
    b += crate_front_body()
    return b


# ---------------------------------------------------------------- stall background

def scallops(x0, x1, y, r, cols, stroke=True, width=W4):
    out = ""
    n = int(round((x1 - x0) / (2 * r)))
    step = (x1 - x0) / n
    for i in range(n):
        cx = x0 + step * (i + 0.5)
        col = cols[i % len(cols)]
        d = "M%s,%s A%s,%s 0 0 0 %s,%s Z" % (fmt(cx - step / 2), fmt(y), fmt(step / 2), fmt(step / 2 * 0.9), fmt(cx + step / 2), fmt(y))
        out += path(d, col, INK if stroke else None, width)
    return out


def stall_background():
    b = rect(0, 0, 1200, 800, 0, "#FFF4E0")
    # soft wall stripes
    for x in range(0, 1200, 120):
        b += rect(x, 0, 60, 720, 0, "#FCEDD3")
    b += rect(0, 690, 1200, 12, 0, "#F3DFBE")
    # floor
    b += rect(0, 700, 1200, 100, 0, "#E9D8B4")
    for x in range(-40, 1240, 110):
        b += path("M%d,700 L%d,800" % (x, x - 30), "none", "#DCC59C", 3)
    b += path("M0,748 L1200,748", "none", "#DCC59C", 3)
    # left: a window with sky and a plant, mostly behind the shopping card
    b += rect(50, 30, 300, 140, 26, "#D6F0FF", INK)
    b += ellipse(130, 80, 40, 14, "#FFFFFF", extra='opacity="0.9"') + ellipse(270, 120, 34, 12, "#FFFFFF", extra='opacity="0.9"')
    b += path("M200,34 L200,166", "none", "#F3E4C8", 10)
    b += rect(50, 30, 300, 140, 26, "none", INK)
    b += rect(38, 162, 324, 18, 9, WOOD_L, INK)
    # a stack of closed wooden crates on the floor at the left: slats with dark gaps between them, corner
    # posts and nails; closed and pale, so that nothing there looks like produce to pick
    for (x, y) in [(36, 640), (196, 640), (116, 560)]:
        b += rect(x, y, 150, 76, 12, "#B98F5C", INK, 3.5)
        for k, sy in enumerate((y + 6, y + 29, y + 52)):
            b += rect(x + 12, sy, 126, 18, 5, "#E2C596")
            b += rect(x + 16, sy + 3, 70 if k % 2 == 0 else 54, 4, 2, "#F0DDB8")
        for px in (x + 4, x + 130):
            b += rect(px, y + 2, 16, 72, 6, "#D2AF7D", INK, 3)
            b += circle(px + 8, y + 14, 2.5, "#9C7042") + circle(px + 8, y + 62, 2.5, "#9C7042")
        b += rect(x, y, 150, 76, 12, "none", INK, 3.5)
    # stall posts
    for x in (400, 1168):
        b += rect(x, 150, 32, 560, 12, "#D7B07C", INK)
        b += rect(x + 6, 160, 8, 540, 4, "#E8CB9F")
    # back panel of the stall
    b += rect(428, 190, 744, 240, 16, "#F2E2C2", INK)
    for y in (250, 310, 370):
        b += path("M440,%d L1160,%d" % (y, y), "none", "#E4CFA6", 4)
    # a pale leafy garland under the awning
    vine = "M440,214 Q620,262 800,226 Q980,262 1160,214"
    b += path(vine, "none", "#9CCB86", 4)
    for i in range(15):
        t = (i + 0.5) / 15.0
        x = 440 + 720 * t
        u = (t * 2) % 1.0
        y = 214 + (1 - (2 * u - 1) ** 2) * 24
        b += leaf(x, y, 30, 10, 30 if i % 2 else 150, "#BFE3AE", "#9CCB86")
    # upper shelf (top at y=415) and its brackets
    b += rect(420, 413, 760, 26, 10, WOOD, INK) + rect(432, 418, 720, 6, 3, WOOD_H)
    # lower tier: a stepped box (shelf top at y=625) standing on the floor
    b += rect(428, 437, 744, 190, 12, "#EAD3AA", INK)
    for y in (500, 560):
        b += path("M440,%d L1160,%d" % (y, y), "none", "#DDC196", 4)
    b += rect(410, 623, 780, 28, 10, WOOD, INK) + rect(424, 628, 740, 6, 3, WOOD_H)
    b += rect(424, 649, 752, 66, 10, "#D9B580", INK)
    for x in range(470, 1160, 90):
        b += path("M%d,656 L%d,708" % (x, x), "none", "#C59E68", 4)
    b += rect(424, 703, 752, 12, 6, "#C59E68")
    b += rect(424, 649, 752, 66, 10, "none", INK)
    # awning with soft stripes and a scalloped edge
    aw = "M384,40 L1216,40 L1216,178 L384,178 Z"
    b += path(aw, "#FFF4E0")
    for i, x in enumerate(range(384, 1216, 64)):
        if i % 2 == 0:
            b += rect(x, 40, 64, 138, 0, "#F7A8AE")
    b += rect(384, 150, 832, 28, 0, "#E58A93", extra='opacity="0.55"')
    b += path(aw, "none", INK)
    b += scallops(384, 1216, 178, 32, ["#F7A8AE", "#FFF4E0"])
    b += rect(372, 22, 856, 30, 14, "#E8505B", INK) + rect(384, 27, 820, 7, 3.5, "#FF8FA3")
    # small sun glints on the awning top
    return b


# ---------------------------------------------------------------- weighing background

def weigh_wall_display():
    """What fills the wall at the right of the scale: a shelf of fruit baskets, calm and light behind the
    play (the greengrocer stands at the left)."""
    b = ""
    # a wall shelf with three baskets of fruit and a little plant, high on the wall, so the bags that wait
    # and slide in below it never stand over them
    SY = 300
    # the shelf starts right of the scale's head (its right edge at svg x 768), so no basket hides behind it
    b += rect(796, SY, 390, 18, 8, WOOD_L, INK)
    b += path("M824,%d L844,%d M1158,%d L1138,%d" % (SY + 18, SY + 50, SY + 18, SY + 50), "none", INK, 5)
    fruit = dict(PRODUCE)
    for k, (cx, names) in enumerate(((846, ("apple", "tomato", "apple")), (938, ("orange", "pear", "orange")),
                                     (1030, ("strawberry", "grapes", "banana")))):
        for j, name in enumerate(names):
            dx = (j - 1) * 24
            b += g(fruit[name](), "translate(%s %s) scale(0.42)" % (fmt(cx + dx - 23), fmt(SY - 60 - (j % 2) * 10)))
        bask = "M%d,%d L%d,%d L%d,%d L%d,%d Z" % (cx - 42, SY - 32, cx + 42, SY - 32, cx + 34, SY, cx - 34, SY)
        b += path(bask, "#D9B48A", INK, 3.5)
        b += path("M%d,%d L%d,%d M%d,%d L%d,%d" % (cx - 38, SY - 20, cx + 38, SY - 20, cx - 36, SY - 10, cx + 36, SY - 10), "none", "#B98D5E", 3)
    # the little plant in its pot at the shelf's right end
    b += rect(1110, SY - 46, 56, 46, 12, "#F7A8AE", INK)
    b += rect(1104, SY - 54, 68, 16, 8, "#F49AA3", INK)
    for a in (-100, -65, -135, -40, -150):
        b += leaf(1138, SY - 54, 46, 12, a, "#A8DC8E", "#7CC08C")
    return b


COUNTER_TOP = 594
COUNTER_TOP_H = 58


def counter_top(top):
    """The counter's top surface and its wooden lip, as the background draws them from svg y 596; drawn
    again on its own (weigh-counter-top.svg, top = COUNTER_TOP) over the greengrocer's waist, so the
    greengrocer stands behind the counter however he moves."""
    dy = -top
    b = rect(-10, 596 + dy, 1220, 40, 0, "#F2E4C8", INK)
    b += rect(-10, 600 + dy, 1220, 8, 0, "#FBF1DE")
    b += rect(-10, 630 + dy, 1220, 18, 6, WOOD, INK)
    if top:
        # the top line of the front panel, where the strip ends
        b += rect(-10, 646 + dy, 1220, 170, 0, "#E4C99C", INK)
    return b


def weigh_background():
    b = rect(0, 0, 1200, 800, 0, "#FFF4E0")
    for y in range(130, 600, 70):
        b += path("M0,%d L1200,%d" % (y, y), "none", "#F6E6CB", 4)
    for i, y in enumerate(range(130, 600, 70)):
        off = 0 if i % 2 == 0 else 60
        for x in range(off, 1240, 120):
            b += path("M%d,%d L%d,%d" % (x, y, x, y + 70), "none", "#F6E6CB", 4)
    # awning strip tying the counter to the stall
    aw = "M-20,0 L1220,0 L1220,70 L-20,70 Z"
    b += path(aw, "#FFF4E0")
    for i, x in enumerate(range(0, 1200, 64)):
        if i % 2 == 0:
            b += rect(x, 0, 64, 70, 0, "#F7A8AE")
    b += path("M-20,70 L1220,70", "none", INK)
    b += scallops(0, 1216, 70, 32, ["#F7A8AE", "#FFF4E0"])
    b += rect(842, 110, 110, 110, 55, "#D6F0FF", INK) + ellipse(876, 148, 22, 8, "#FFFFFF")
    b += path("M897,114 L897,216 M846,165 L948,165", "none", "#F3E4C8", 8) + rect(842, 110, 110, 110, 55, "none", INK)
    b += weigh_wall_display()
    # counter: top surface, front lip and front panel
    b += counter_top(0)
    b += rect(-10, 646, 1220, 170, 0, "#E4C99C", INK)
    for x in range(60, 1200, 150):
        b += path("M%d,656 L%d,800" % (x, x), "none", "#D6B784", 4)
    # a painted band along the counter's front, a greengrocer's own counter: faded little fruit, painted flat on the wood so that nothing of it looks like a button (the slip printer
    # stands in front of its middle)
    b += rect(-10, 690, 1220, 64, 0, "#D9E8C2", INK, 3.5)
    b += rect(-10, 696, 1220, 6, 0, "#E6F1D6")
    fruit = dict(PRODUCE)
    names = ("apple", "carrot", "pear", "tomato", "grapes", "orange", "broccoli", "strawberry", "banana", "eggplant", "corn", "watermelon")
    xs = [x for x in range(50, 1200, 100) if not 420 < x < 720]
    paint = ""
    for i, x in enumerate(xs):
        paint += g(fruit[names[i % len(names)]](), "translate(%s %s) scale(0.34)" % (fmt(x - 18.7), fmt(722 - 18.7)))
    b += '<g opacity="0.55">%s</g>' % paint
    return b


# ---------------------------------------------------------------- the greengrocer

# The greengrocer stands behind the counter at the left of the scale: a body (shirt, apron, upper arms)
# whose bottom centre is the waist, hidden behind the counter's top; the lower arms and hands resting on
# the counter top, drawn over it; a head turning at the neck; and faces over the head, each on the
# head's own frame, so that they swap in place and turn with it.
SKIN, SKIN_D, SKIN_H = "#D99A6C", "#BD7F52", "#EDBB92"
SHIRT, SHIRT_D, SHIRT_H = "#FFD166", "#F2B541", "#FFE7A6"
HAIR, HAIR_D = "#5A3A2E", "#3F2821"
CHEEK = "#F06E7E"
GROCER_W, GROCER_H = 250, 250
HEAD_W, HEAD_H = 200, 200


def grocer_body():
    """250 x 250, pivot at the bottom centre (the waist, behind the counter)."""
    b = ""
    # the neck
    b += rect(106, 6, 38, 50, 14, SKIN_D, INK)
    # upper arms in short sleeves, hanging a little out from the shoulders
    for sx in (-1, 1):
        x0 = 125 + sx * 72
        arm = "M%s,64 Q%s,52 %s,64 L%s,150 Q%s,166 %s,150 Z" % (
            fmt(x0 - 20), fmt(x0), fmt(x0 + 20), fmt(x0 + 18 + sx * 8), fmt(x0 + sx * 8), fmt(x0 - 18 + sx * 8))
        b += vol_path(arm, SKIN_D, SKIN, x0 - 10, 60, 0.9)
        # a short puffed sleeve, rounded at the shoulder
        sleeve = "M%s,46 C%s,34 %s,40 %s,60 L%s,104 Q%s,114 %s,104 L%s,64 C%s,48 %s,44 %s,46 Z" % (
            fmt(x0 - sx * 30), fmt(x0 + sx * 2), fmt(x0 + sx * 26), fmt(x0 + sx * 28), fmt(x0 + sx * 30),
            fmt(x0 + sx * 6), fmt(x0 - sx * 20), fmt(x0 - sx * 22), fmt(x0 - sx * 24), fmt(x0 - sx * 28), fmt(x0 - sx * 30))
        b += vol_path(sleeve, SHIRT_D, SHIRT, x0 - 12, 44, 0.88)
    # the shirt
    torso = "M60,72 Q60,38 94,34 L156,34 Q190,38 190,72 L202,252 L48,252 Z"
    b += vol_path(torso, SHIRT_D, SHIRT, 80, 44, 0.9)
    # an open collar
    b += path("M104,34 L125,66 L146,34 Z", SKIN, INK, 3.5)
    b += path("M98,32 L125,66 L112,74 L92,40 Z", "#FFFDF4", INK, 3.5)
    b += path("M152,32 L125,66 L138,74 L158,40 Z", "#FFFDF4", INK, 3.5)
    # the green apron: bib with straps over the shoulders, a pocket with a carrot peeking out
    b += path("M84,84 L100,36", "none", INK, 14) + path("M84,84 L100,36", "none", GRN_D, 7)
    b += path("M166,84 L150,36", "none", INK, 14) + path("M166,84 L150,36", "none", GRN_D, 7)
    bib = "M72,100 Q72,82 90,82 L160,82 Q178,82 178,100 L188,252 L62,252 Z"
    b += vol_path(bib, GRN_D, GRN, 90, 90, 0.92,
                  hi=path("M84,100 Q82,150 80,196", "none", GRN_H, 7, 'opacity="0.8"'))
    b += circle(90, 96, 6, YEL, INK, 3) + circle(160, 96, 6, YEL, INK, 3)
    # the pocket, with a carrot's leaves and tip above it
    b += leaf(132, 146, 26, 7, -70) + leaf(134, 146, 24, 7, -105)
    b += path("M124,152 L144,152 L136,120 Z", ORG, INK, 3.5)
    b += rect(96, 146, 60, 44, 12, GRN_D, INK, 3.5)
    b += path("M102,156 L150,156", "none", GRN, 4)
    return b


def grocer_arms():
    """The lower arms and hands on the counter top, on the body's frame (250 x 250, bottom centre)."""
    b = ""
    for sx in (-1, 1):
        elbow = (125 + sx * 80, 146)
        hand = (125 + sx * 70, 206)
        d = "M%s,%s L%s,%s" % (fmt(elbow[0]), fmt(elbow[1]), fmt(hand[0]), fmt(hand[1]))
        b += path(d, "none", INK, 34) + path(d, "none", SKIN_D, 26)
        b += path("M%s,%s L%s,%s" % (fmt(elbow[0] - sx * 3), fmt(elbow[1]), fmt(hand[0] - sx * 3), fmt(hand[1] - 6)), "none", SKIN, 16)
        # a mitten hand lying on the counter, its thumb pointing in
        palm = "M%s,%s Q%s,%s %s,%s Q%s,%s %s,%s Q%s,%s %s,%s Z" % (
            fmt(hand[0] - 24), fmt(hand[1] + 8), fmt(hand[0] - 24), fmt(hand[1] - 16), fmt(hand[0]), fmt(hand[1] - 16),
            fmt(hand[0] + 24), fmt(hand[1] - 16), fmt(hand[0] + 24), fmt(hand[1] + 8),
            fmt(hand[0]), fmt(hand[1] + 18), fmt(hand[0] - 24), fmt(hand[1] + 8))
        b += vol_path(palm, SKIN_D, SKIN, hand[0] - 10, hand[1] - 10, 0.88)
        tx = hand[0] - sx * 24
        b += ellipse(tx, hand[1] + 2, 8, 11, SKIN, INK, 3.5)
        b += path("M%s,%s L%s,%s" % (fmt(hand[0] - 8), fmt(hand[1] + 6), fmt(hand[0] - 8), fmt(hand[1] + 14)), "none", SKIN_D, 3)
        b += path("M%s,%s L%s,%s" % (fmt(hand[0] + 4), fmt(hand[1] + 6), fmt(hand[0] + 4), fmt(hand[1] + 15)), "none", SKIN_D, 3)
    return b


def grocer_head():
    """200 x 200, pivot at the bottom centre (the neck): ears, round face, curly hair and a green cap with
    a peak. The face itself is one of the grocer-face pictures over it."""
    b = ""
    # curls behind the ears
    for sx in (-1, 1):
        for (dx, dy, r) in ((64, 98, 20), (70, 126, 16)):
            b += circle(100 + sx * dx, dy, r, HAIR, INK)
    # ears
    b += ellipse(37, 118, 12, 15, SKIN_D, INK, 3.5) + ellipse(163, 118, 12, 15, SKIN_D, INK, 3.5)
    b += ellipse(39, 118, 5, 7, SKIN)
    b += ellipse(161, 118, 5, 7, SKIN)
    # the face
    face = "M100,44 C142,44 166,72 166,112 C166,150 138,176 100,176 C62,176 34,150 34,112 C34,72 58,44 100,44 Z"
    b += vol_path(face, SKIN_D, SKIN, 80, 64, 0.92)
    # curls at the temples, under the cap
    for x in (46, 154):
        b += circle(x, 86, 12, HAIR, INK, 3.5)
    # the cap: a green dome with a little leaf, its band and a flat peak over the forehead
    dome = "M40,70 C40,24 68,8 100,8 C132,8 160,24 160,70 Z"
    b += vol_path(dome, GRN_D, GRN, 78, 18, 0.9, hi=path("M62,46 Q70,26 92,20", "none", GRN_H, 7, 'opacity="0.9"'))
    b += leaf(100, 38, 24, 8, -60, "#FFD166", "#E9AE3C")
    b += rect(34, 60, 132, 16, 8, GRN_D, INK)
    b += rect(44, 63, 96, 4, 2, GRN)
    peak = "M40,74 Q100,62 160,74 Q164,84 152,86 Q100,78 48,86 Q36,84 40,74 Z"
    b += path(peak, "#27875B", INK, 3.5)
    b += path("M60,76 Q100,70 140,76", "none", GRN, 3.5)
    return b


def grocer_eye(cx, cy, rx, ry, look=0.0):
    """A big dark eye with a white glint; look shifts the glints (and so the gaze) sideways."""
    b = ellipse(cx, cy, rx, ry, INK)
    b += circle(cx + rx * (0.3 + look), cy - ry * 0.35, rx * 0.42, "#FFFFFF")
    b += circle(cx - rx * (0.3 - look), cy + ry * 0.42, rx * 0.2, "#FFFFFF")
    return b


def grocer_face(kind):
    """One face on the head's frame: normal, happy (a beaming grin), curious (an "ooh" looking at the
    scale, at his left) or blink."""
    b = ""
    cheeks = ellipse(62, 130, 11, 7, CHEEK, extra='opacity="0.6"') + ellipse(138, 130, 11, 7, CHEEK, extra='opacity="0.6"')
    brows = "M66,90 Q78,85 90,90 M110,90 Q122,85 134,90"
    nose = path("M100,116 Q94,126 101,128", "none", SKIN_D, 4)
    if kind == "normal":
        b += grocer_eye(80, 108, 8, 10) + grocer_eye(120, 108, 8, 10)
        b += path(brows, "none", HAIR_D, 4.5) + cheeks + nose
        b += path("M86,140 Q100,152 114,140", "none", INK, 4.5)
    elif kind == "blink":
        b += path("M72,110 Q80,115 88,110 M112,110 Q120,115 128,110", "none", INK, 4.5)
        b += path(brows, "none", HAIR_D, 4.5) + cheeks + nose
        b += path("M86,140 Q100,152 114,140", "none", INK, 4.5)
    elif kind == "happy":
        b += path("M70,112 Q80,98 90,112 M110,112 Q120,98 130,112", "none", INK, 5.5)
        b += path("M66,86 Q78,80 90,85 M110,85 Q122,80 134,86", "none", HAIR_D, 4.5)
        b += ellipse(60, 130, 13, 8, CHEEK, extra='opacity="0.8"') + ellipse(140, 130, 13, 8, CHEEK, extra='opacity="0.8"') + nose
        b += path("M80,134 Q100,137 120,134 Q118,162 100,162 Q82,162 80,134 Z", "#C23A4B", INK, 4)
        b += path("M86,136 Q100,138 114,136 L113,142 Q100,144 87,142 Z", "#FFFFFF")
        b += path("M90,154 Q100,146 110,154 Q106,159 100,159 Q94,159 90,154 Z", "#FF8FA3")
    elif kind == "curious":
        b += grocer_eye(80, 106, 10, 13, 0.35) + grocer_eye(120, 106, 10, 13, 0.35)
        b += path("M64,84 Q78,77 92,82 M108,82 Q122,77 136,84", "none", HAIR_D, 4.5) + cheeks + nose
        b += ellipse(104, 144, 8, 10, "#C23A4B", INK, 4)
    return g(b, "translate(0 5)")


# ---------------------------------------------------------------- card

def card(h=206):
    """The card drawn as long as one line; nine-sliced, its middle stretches for each further line (a stretched
    middle stays crisp, a squeezed one would blur its sides)."""
    b = rect(14, 18, 336, h - 18, 28, "#D8C8AC")
    b += rect(8, 10, 336, h - 18, 28, "#FFFDF7", INK)
    b += rect(20, h - 46, 312, 30, 14, "#F3EADB")
    # header band with a small basket mark
    b += path("M8,38 Q8,10 36,10 L316,10 Q344,10 344,38 L344,70 L8,70 Z", "#4EA8DE", INK)
    b += rect(22, 18, 200, 8, 4, "#9ED2F2")
    bx, by = 176, 42
    b += path("M%d,%d Q%d,%d %d,%d" % (bx - 18, by - 2, bx, by - 26, bx + 18, by - 2), "none", INK, 9)
    b += path("M%d,%d Q%d,%d %d,%d" % (bx - 18, by - 2, bx, by - 26, bx + 18, by - 2), "none", "#FFFFFF", 4)
    b += path("M%d,%d L%d,%d L%d,%d L%d,%d Z" % (bx - 26, by - 4, bx + 26, by - 4, bx + 20, by + 20, bx - 20, by + 20),
              "#FFFFFF", INK, 3.5)
    b += path("M%d,%d L%d,%d M%d,%d L%d,%d M%d,%d L%d,%d" % (bx - 9, by + 2, bx - 7, by + 15, bx, by + 2, bx, by + 15, bx + 9, by + 2, bx + 7, by + 15), "none", "#4EA8DE", 3)
    b += path("M8,70 L344,70", "none", INK)
    # the lines themselves are card-line.svg, shown only for the lines a card uses
    b += rect(8, 10, 336, h - 18, 28, "none", INK)
    return b


def card_line():
    """One line of the card, 290 x 116: a frame for the item at the left, a tick circle at the right.
    Its item frame's centre is 0.81 left of the picture's centre."""
    cy = 58
    b = rect(4, cy - 54, 120, 108, 24, "#FFF4E0", "#E9D8B4", 4)
    b += rect(10, cy - 48, 108, 10, 5, "#FFFFFF", extra='opacity="0.8"')
    for x in range(142, 200, 12):
        b += circle(x, cy, 3, "#E4D5BC")
    b += circle(246, cy, 40, "#EEF8E8", "#BFE3AE", 4)
    b += circle(246, cy + 4, 30, "#E2F2DA")
    return b


def button_glow():
    """A soft warm halo, 160 x 160, behind the scale button that waits for a press."""
    b = ""
    for r, op in ((78, 0.18), (66, 0.28), (56, 0.45)):
        b += circle(80, 80, r, "#FFD166", extra='opacity="%s"' % op)
    b += circle(80, 80, 62, "none", "#FFFFFF", 6, 'opacity="0.8"')
    return b


def listed_glow():
    """A soft halo, 150 x 150, behind a stall item that is on the card."""
    b = ""
    for r, op in ((72, 0.2), (60, 0.3), (48, 0.4)):
        b += circle(75, 75, r, "#FFF1B8", extra='opacity="%s"' % op)
    for i in range(8):
        a = math.radians(i * 45 + 22)
        x, y = 75 + 64 * math.cos(a), 75 + 64 * math.sin(a)
        b += circle(x, y, 4, "#FFFFFF", extra='opacity="0.9"')
    return b


# ---------------------------------------------------------------- scale, machine, buttons

BLU, BLU_D, BLU_H = "#4EA8DE", "#2A6FB0", "#A6D8F5"
MET, MET_D, MET_H = "#DCE6EC", "#AFC0CC", "#FFFFFF"


def scale():
    """400 x 510; the view box's centre stands at world (14.78, -0.08): top at y 2.47, the pan at the
    bottom. The scale is one machine: a pan, a pole, and a wide head whose face carries the display and,
    under it on a keypad of its own, the three picture buttons (the game places them at world y 0.67,
    x 13.58, 14.78, 15.98, svg (80, 180), (200, 180), (320, 180)). The head's lower edge (world y 0)
    meets the top of a bag on the pan, so the buttons are never hidden by the bag being weighed."""
    b = ""
    # the column behind the pan: a sturdy blue post with a collar under the head and a foot on the pan
    b += rect(168, 236, 64, 226, 18, BLU_D, INK) + rect(176, 244, 22, 206, 10, BLU)
    b += rect(184, 252, 8, 190, 4, BLU_H, extra='opacity="0.8"')
    b += rect(150, 246, 100, 26, 13, BLU_D, INK) + rect(158, 250, 60, 7, 3.5, BLU_H)
    b += rect(146, 434, 108, 22, 11, BLU_D, INK)
    # the head: one rounded body with soft volume
    head = "M46,6 L354,6 Q388,6 388,40 L388,218 Q388,252 354,252 L46,252 Q12,252 12,218 L12,40 Q12,6 46,6 Z"
    b += path(head, BLU_D) + scaled(path(head, BLU), 60, 20, 0.95)
    b += rect(44, 14, 200, 9, 4.5, BLU_H)
    b += path(head, "none", INK)
    # dark display window (the game draws the digits at its centre, svg (200, 67))
    b += rect(105, 24, 190, 86, 20, "#2A2433", INK)
    b += rect(113, 32, 174, 70, 14, "#33404A")
    b += path("M122,42 L160,42", "none", "#5B6F7A", 5)
    # two friendly lights, one each side of the window
    b += circle(58, 67, 12, GRN, INK, 3.5) + circle(55, 63, 4, GRN_H)
    b += circle(342, 67, 12, YEL, INK, 3.5) + circle(339, 63, 4, "#FFF6D8")
    # the keypad: a recessed tray across the head's face, where the three picture buttons sit
    b += rect(26, 122, 348, 116, 32, BLU_D, INK, 3.5)
    b += rect(32, 128, 336, 104, 27, "#3C8FCB")
    b += path("M56,226 L344,226", "none", "#2F7DB8", 5)
    for x in (80, 200, 320):
        b += ellipse(x, 222, 46, 9, "#25649E", extra='opacity="0.7"')
    # the pan: a shallow tray seen a little from above
    b += rect(95, 473, 210, 30, 12, BLU_D, INK)
    tray_top = "M75,461 Q75,449 89,449 L311,449 Q325,449 325,461 L321,477 Q319,485 309,485 L91,485 Q81,485 79,477 Z"
    b += path(tray_top, MET_D) + scaled(path(tray_top, MET), 105, 453, 0.95)
    b += path("M89,455 L311,455", "none", MET_H, 5)
    b += path("M85,473 L315,473", "none", "#C7D4DD", 4)
    b += path(tray_top, "none", INK)
    return b


def machine():
    # 260 x 160; slot line at y=80 (the machine's centre)
    body = "M12,16 Q12,4 26,4 L234,4 Q248,4 248,16 L251,138 Q251,152 237,152 L23,152 Q9,152 9,138 Z"
    b = path(body, BLU_D) + scaled(path(body, BLU), 40, 10, 0.94)
    b += rect(24, 10, 150, 8, 4, BLU_H)
    b += path(body, "none", INK)
    # two friendly lights at the top right and a little vent at the left
    b += circle(206, 34, 10, GRN, INK, 3.5) + circle(203, 31, 3.5, GRN_H)
    b += circle(232, 34, 10, YEL, INK, 3.5) + circle(229, 31, 3.5, "#FFF6D8")
    b += path("M30,30 L70,30 M30,44 L70,44", "none", BLU_D, 5)
    # the slot: a dark slit with a lip under it
    b += rect(52, 70, 156, 20, 10, "#1F1A26", INK)
    b += rect(60, 76, 140, 5, 2.5, "#3B3346")
    b += path("M50,96 Q130,108 210,96", "none", BLU_D, 6)
    b += rect(40, 122, 180, 14, 7, BLU_D)
    b += rect(48, 124, 80, 4, 2, "#7FC1EA")
    return b


def slot_mask():
    # 150 x 90, plain white: the inside of the machine above the slot line
    return rect(0, 0, 150, 90, 8, "#FFFFFF")


def scale_button():
    b = circle(55, 59, 50, "#1F6B4A")
    b += circle(55, 55, 50, GRN_D)
    b += scaled(circle(55, 55, 50, GRN), 30, 30, 0.9)
    b += circle(55, 55, 50, "none", INK)
    b += circle(55, 55, 40, "#FFFDF4", INK, 3.5)
    b += path("M22,38 A36,36 0 0 1 40,20", "none", GRN_H, 5)
    b += path("M30,78 A30,30 0 0 0 80,78", "none", "#EFE6D2", 4)
    return b


# ---------------------------------------------------------------- slip, sticker, bags

def price_slip():
    # 120 x 80; hangs from its top edge, so its lower half (the ticket's face) peeks out of the slot:
    # white paper with a torn zigzag foot, a barcode and a big golden coin for the price
    teeth = "".join("L%s,%s " % (112 - i * 8, 76 if i % 2 == 0 else 70) for i in range(14))
    d = "M8,10 Q8,4 14,4 L106,4 Q112,4 112,10 L112,72 " + teeth + "L8,72 Z"
    b = path(d, "#E9E2D6") + scaled(path(d, "#FFFFFF"), 30, 10, 0.95)
    bars = [3, 2, 5, 2, 3, 5, 2, 3, 2, 4, 3, 2, 5]
    x = 18
    for i, wbar in enumerate(bars):
        if i % 2 == 0:
            b += rect(x, 10, wbar, 22, 0.8, INK)
        x += wbar + 2.8
    b += path("M8,42 L112,42", "none", "#BFB4C0", 2.5, 'stroke-dasharray="2 6"')
    # the price: a golden coin with a star, and three small bars of "amount" beside it
    b += circle(36, 58, 12, "#F9C74F", INK, 3) + circle(36, 58, 7, "none", "#E09F2A", 2.5)
    b += path("M33,54 Q36,50 40,54", "none", "#FFF3C4", 2.5)
    for k, wl in enumerate((46, 34)):
        b += rect(56, 50 + k * 10, wl, 5, 2.5, "#3D2C3E", extra='opacity="0.75"')
    b += path(d, "none", INK)
    return b


def sticker():
    pts = []
    n = 14
    for i in range(n * 2):
        a = math.pi * i / n
        r = 32 if i % 2 == 0 else 28.5
        pts.append((35 + r * math.cos(a), 35 + r * math.sin(a)))
    d = "M" + " L".join("%s,%s" % (fmt(x), fmt(y)) for x, y in pts) + " Z"
    b = path(d, GRN_D) + scaled(path(d, GRN), 24, 24, 0.93) + path(d, "none", INK, 3.5)
    b += circle(35, 35, 21, "#FFFDF4", INK, 3)
    star = []
    for i in range(10):
        a = -math.pi / 2 + math.pi * i / 5
        r = 13 if i % 2 == 0 else 6
        star.append((35 + r * math.cos(a), 36 + r * math.sin(a)))
    ds = "M" + " L".join("%s,%s" % (fmt(x), fmt(y)) for x, y in star) + " Z"
    b += path(ds, YEL, INK, 2.5)
    b += path("M14,26 A22,22 0 0 1 26,14", "none", GRN_H, 3.5)
    return b


BAGS = {
    "bag-1": ("#D9A86C", "#B9854E", "#EDC690"),
    "bag-2": ("#E3B87A", "#C4955A", "#F3D3A2"),
    "bag-3": ("#D49C76", "#B27A55", "#EBC2A2"),
}


def bag(base, dark, hi):
    # 200 x 240; the bag's centre is its pivot
    body = "M26,58 L174,58 L186,222 Q187,234 174,234 L26,234 Q13,234 14,222 Z"
    b = ellipse(100, 234, 84, 6, "#000000", extra='opacity="0.08"')
    b += path(body, dark) + scaled(path(body, base), 40, 60, 0.92)
    b += path("M24,70 L34,226", "none", hi, 8, 'opacity="0.8"')
    b += path("M160,64 L170,228", "none", dark, 5)
    b += path(body, "none", INK)
    # rolled top: two rounded folds
    b += rect(18, 34, 164, 30, 14, dark, INK)
    b += rect(24, 38, 150, 8, 4, hi)
    b += rect(22, 14, 156, 28, 13, base, INK)
    b += rect(30, 18, 120, 7, 3.5, hi)
    b += path("M40,64 L40,60 M100,64 L100,60 M160,64 L160,60", "none", dark, 3)
    # clear window where the item pictures show
    b += rect(38, 78, 124, 98, 26, "#FFFFFF", INK)
    b += rect(44, 84, 112, 86, 21, "#EAF6FF")
    b += path("M54,100 Q60,90 72,88", "none", "#FFFFFF", 6)
    b += rect(38, 78, 124, 98, 26, "none", INK)
    b += path("M36,198 L164,198", "none", dark, 4, 'opacity="0.6"')
    return b


def main():
    for name, fn in PRODUCE:
        svg("produce-" + name, 110, 110, fn())
    svg("crate-slot", 150, 110, crate_slot())
    svg("crate-slot-front", 150, 110, crate_front_body())
    svg("stall-background", 1200, 800, stall_background())
    svg("weigh-background", 1200, 800, weigh_background())
    svg("weigh-counter-top", 1200, COUNTER_TOP_H, counter_top(COUNTER_TOP))
    svg("grocer-body", GROCER_W, GROCER_H, grocer_body(), pivot=(0.5, 0))
    svg("grocer-arms", GROCER_W, GROCER_H, grocer_arms(), pivot=(0.5, 0))
    svg("grocer-head", HEAD_W, HEAD_H, grocer_head(), pivot=(0.5, 0))
    for kind in ("normal", "happy", "curious", "blink"):
        svg("grocer-face-" + kind, HEAD_W, HEAD_H, grocer_face(kind), pivot=(0.5, 0))
    svg("card", 352, 206, card(), slice_=(40, 76, 40, 52))
    svg("card-line", 290, 116, card_line())
    svg("button-glow", 160, 160, button_glow())
    svg("listed-glow", 150, 150, listed_glow())
    svg("scale", 400, 510, scale())
    svg("machine", 260, 160, machine())
    svg("slot-mask", 150, 90, slot_mask())
    svg("scale-button", 110, 110, scale_button())
    svg("price-slip", 120, 80, price_slip(), pivot=(0.5, 1))
    svg("bag-sticker", 70, 70, sticker())
    for name, cols in BAGS.items():
        svg(name, 200, 240, bag(*cols))


if __name__ == "__main__":
    main()
