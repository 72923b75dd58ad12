#!/usr/bin/env python3
"""Makes the application icon from the game's own art: the trolley from the supermarket with fruit
from the produce stall, on a rounded sky tile. Writes supermarket.svg, PNGs of the usual sizes and a
Windows .ico (PNG entries) next to this file. Needs rsvg-convert (Debian: librsvg2-bin); without it the
script says so and changes nothing.

    python3 packaging/icons/make_icons.py
"""
import os
import re
import shutil
import struct
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ART = os.path.normpath(os.path.join(HERE, '..', '..', 'assets', 'art'))
sys.path.insert(0, os.path.join(ART, 'tools'))
from artkit import *  # noqa: E402,F403

SIZES = [16, 24, 32, 48, 64, 128, 256, 512]


def inner(rel):
    """The drawing inside one of the game's SVG files, with its view box size."""
    text = open(os.path.join(ART, rel)).read()
    m = re.search(r'<svg[^>]*viewBox="0 0 ([\d.]+) ([\d.]+)"[^>]*>(.*)</svg>', text, re.S)
    return float(m.group(1)), float(m.group(2)), m.group(3)


def placed(rel, x, y, scale):
    w, h, body = inner(rel)
    return g(body, f'translate({f(x)} {f(y)}) scale({f(scale)})')


def icon():
    s = 512
    body = rect(16, 16, s - 32, s - 32, 110, SKY, OUT, 10)
    body += path(f'M26,{s*0.68} H{s-26} V{s-126} Q{s-26},{s-26} {s-126},{s-26} H126 Q26,{s-26} 26,{s-126} Z', FLOOR, None, 0)
    body += rect(16, 16, s - 32, s - 32, 110, 'none', OUT, 10)
    body += placed('vegetables/produce-orange.svg', 206, 88, 1.2)
    body += placed('vegetables/produce-banana.svg', 262, 66, 1.3)
    body += placed('vegetables/produce-apple.svg', 146, 98, 1.25)
    body += placed('supermarket/trolley.svg', 76, 100, 1.36)
    return svg(s, s, body)


RASTERISER = 'rsvg-convert'
HOW_TO_INSTALL = ('Debian or Ubuntu: sudo apt-get install librsvg2-bin; Fedora: sudo dnf install librsvg2-tools; '
                  'macOS: brew install librsvg')


def fail(message):
    print(f'make_icons.py: {message}', file=sys.stderr)
    sys.exit(1)


def main():
    # Checked before anything is written, so a machine without it keeps the icons it has.
    if shutil.which(RASTERISER) is None:
        fail(f'{RASTERISER} is needed to draw the icons and is not installed ({HOW_TO_INSTALL}); nothing was changed')
    src = os.path.join(HERE, 'supermarket.svg')
    with open(src, 'w') as fh:
        fh.write(icon())
    pngs = []
    for n in SIZES:
        out = os.path.join(HERE, f'supermarket-{n}.png')
        done = subprocess.run([RASTERISER, '-w', str(n), '-h', str(n), '-o', out, src], capture_output=True, text=True)
        if done.returncode != 0:
            fail(f'{RASTERISER} could not draw the {n} px icon: {done.stderr.strip() or f"exit code {done.returncode}"}')
        pngs.append((n, open(out, 'rb').read()))
    # A .ico holding PNG images (Windows Vista and later read these).
    entries = [(n, data) for n, data in pngs if n <= 256]
    header = struct.pack('<HHH', 0, 1, len(entries))
    offset = 6 + 16 * len(entries)
    directory, blobs = b'', b''
    for n, data in entries:
        directory += struct.pack('<BBBBHHII', n % 256, n % 256, 0, 0, 1, 32, len(data), offset + len(blobs))
        blobs += data
    with open(os.path.join(HERE, 'supermarket.ico'), 'wb') as fh:
        fh.write(header + directory + blobs)


if __name__ == '__main__':
    main()
