#!/usr/bin/env python3
"""Checks that a child who sees colours differently can still tell apart every pair of things a
counter asks them to choose between: python3 assets/art/tools/check_colours.py

Each pair must differ by a colour difference (CIEDE2000) of at least 10 under each of the three
kinds of colour blindness (protan, deutan, tritan; Machado, Oliveira and Fernandes 2009, severity 1),
and in plain sight too, or else carry shapes of their own. The colours are the art scripts' own (the
colour each thing is painted in), the shapes their scripts' cue names. Prints every pair with its
figures; exits 1 if any pair fails. Standard library only.
"""
import math
import os
import sys

sys.dont_write_bytecode = True  # leaves the art folder as the scripts found it
ART = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), '..'))
sys.path.insert(0, os.path.join(ART, 'tools'))
for folder in ('icecream', 'dressup', 'fishing', 'fastfood'):
    sys.path.insert(0, os.path.join(ART, folder, 'tools'))
# Their pictures are only written when they are run as scripts.
import make_icecream_art as ice  # noqa: E402
import make_dressup_art as dress  # noqa: E402
import make_fishing_art as fishing  # noqa: E402
import make_fastfood_art as food  # noqa: E402

SMALLEST_DIFFERENCE = 10.0

# Machado, Oliveira and Fernandes 2009, severity 1.0, on linear RGB.
SIMULATIONS = {
    'plain': ((1, 0, 0), (0, 1, 0), (0, 0, 1)),
    'protan': ((0.152286, 1.052583, -0.204868), (0.114503, 0.786281, 0.099216), (-0.003882, -0.048116, 1.051998)),
    'deutan': ((0.367322, 0.860646, -0.227968), (0.280085, 0.672501, 0.047413), (-0.011820, 0.042940, 0.968881)),
    'tritan': ((1.255528, -0.076749, -0.178779), (-0.078411, 0.930809, 0.147602), (0.004733, 0.691367, 0.303900)),
}


def rgb(hex_colour):
    h = hex_colour.lstrip('#')
    return tuple(int(h[i:i + 2], 16) / 255.0 for i in (0, 2, 4))


def to_linear(c):
    return c / 12.92 if c <= 0.04045 else ((c + 0.055) / 1.055) ** 2.4


def simulate(colour, matrix):
    lin = [to_linear(c) for c in rgb(colour)]
    return tuple(min(1.0, max(0.0, sum(m * c for m, c in zip(row, lin)))) for row in matrix)


def lab(linear_rgb):
    r, g, b = linear_rgb
    x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047
    y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b
    z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883

    def f(t):
        return t ** (1 / 3) if t > 216 / 24389 else (24389 / 27 * t + 16) / 116
    fx, fy, fz = f(x), f(y), f(z)
    return 116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz)


def ciede2000(lab1, lab2):
    l1, a1, b1 = lab1
    l2, a2, b2 = lab2
    c1, c2 = math.hypot(a1, b1), math.hypot(a2, b2)
    cm = (c1 + c2) / 2
    gfac = 0.5 * (1 - math.sqrt(cm ** 7 / (cm ** 7 + 25 ** 7)))
    a1p, a2p = a1 * (1 + gfac), a2 * (1 + gfac)
    c1p, c2p = math.hypot(a1p, b1), math.hypot(a2p, b2)
    h1p = math.degrees(math.atan2(b1, a1p)) % 360 if c1p else 0.0
    h2p = math.degrees(math.atan2(b2, a2p)) % 360 if c2p else 0.0
    dl, dc = l2 - l1, c2p - c1p
    if c1p * c2p == 0:
        dh = 0.0
    elif abs(h2p - h1p) <= 180:
        dh = h2p - h1p
    else:
        dh = h2p - h1p - 360 if h2p > h1p else h2p - h1p + 360
    dH = 2 * math.sqrt(c1p * c2p) * math.sin(math.radians(dh / 2))
    lm, cmp_ = (l1 + l2) / 2, (c1p + c2p) / 2
    if c1p * c2p == 0:
        hm = h1p + h2p
    elif abs(h1p - h2p) <= 180:
        hm = (h1p + h2p) / 2
    else:
        hm = (h1p + h2p + 360) / 2 if h1p + h2p < 360 else (h1p + h2p - 360) / 2
    t = (1 - 0.17 * math.cos(math.radians(hm - 30)) + 0.24 * math.cos(math.radians(2 * hm))
         + 0.32 * math.cos(math.radians(3 * hm + 6)) - 0.20 * math.cos(math.radians(4 * hm - 63)))
    d_theta = 30 * math.exp(-(((hm - 275) / 25) ** 2))
    rc = 2 * math.sqrt(cmp_ ** 7 / (cmp_ ** 7 + 25 ** 7))
    sl = 1 + 0.015 * (lm - 50) ** 2 / math.sqrt(20 + (lm - 50) ** 2)
    sc = 1 + 0.045 * cmp_
    sh = 1 + 0.015 * cmp_ * t
    rt = -math.sin(math.radians(2 * d_theta)) * rc
    return math.sqrt((dl / sl) ** 2 + (dc / sc) ** 2 + (dH / sh) ** 2 + rt * (dc / sc) * (dH / sh))


def difference(c1, c2, simulation):
    m = SIMULATIONS[simulation]
    return ciede2000(lab(simulate(c1, m)), lab(simulate(c2, m)))


# The fish's markings, as their drawing script paints them.
FISH_MARKINGS = {
    'clown': 'two white bands', 'tang': 'a dark patch', 'puffer': 'round and spotted', 'stripe': 'long stripes',
    'snapper': 'a pale belly', 'angel': 'tall with yellow bars',
}

# What a child must tell apart: (counter, choice, [(thing, colour, shape cue)]).
GROUPS = [
    ('ice cream', 'the flavour on the card', [(name, base, ice.SHAPE_CUES[name]) for name, base, _ in ice.FLAVOURS]),
    ('ice cream', 'the cone on the card', [('waffle', ice.WAFFLE, 'waffle cone'), ('sugar', ice.mix(ice.ORANGE, ice.SKIN3, 0.3), 'banded cone'),
                                           ('cup', ice.mix(ice.PINK, ice.WALL, 0.35), 'cup'), ('choco', ice.CHOCO, 'dipped cone')]),
    ('clothing shop', 'the dress in her wish', [('pink', dress.PINK, 'white dots'), ('sunny', dress.YELLOW, 'flowers'),
                                                ('starry', dress.BLUE, 'yellow stars'), ('princess', dress.PURPLE, 'layered skirt')]),
    ('fish counter', 'the fish in the wish', [(name, p['body'], FISH_MARKINGS[p['kind']]) for name, p in fishing.FISH.items()]),
    ('fast food', "the topping's spot on the pizza", food.TOPPING_SHAPES),
]


def main():
    failures = 0
    for counter, choice, things in GROUPS:
        print(f'{counter}: {choice}')
        for i in range(len(things)):
            for j in range(i + 1, len(things)):
                (n1, c1, s1), (n2, c2, s2) = things[i], things[j]
                figures = {sim: difference(c1, c2, sim) for sim in SIMULATIONS}
                lowest = min(figures.values())
                by_shape = s1 != s2
                ok = lowest >= SMALLEST_DIFFERENCE or by_shape
                failures += not ok
                how = 'colour' if lowest >= SMALLEST_DIFFERENCE else (f'shape ({s1} / {s2})' if by_shape else 'NEITHER')
                print(f'  {n1:>10} - {n2:<10} ' + ' '.join(f'{sim} {v:5.1f}' for sim, v in figures.items()) + f'  told apart by {how}')
    print('every pair can be told apart' if failures == 0 else f'{failures} pair(s) told apart by colour alone, and too close')
    return 1 if failures else 0


if __name__ == '__main__':
    sys.exit(main())
