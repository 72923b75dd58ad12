#!/usr/bin/env python3
"""Checks every sound file: format, length, peak level, and that the loops
have no step at the wrap. Exits non-zero on any failure.

    python3 tools/check_sounds.py

The music is Ogg Vorbis; its format and length come from its pages, and sox
(apt-get install -y sox libsox-fmt-all) decodes it for the level and the wrap.
"""

import glob
import math
import os
import shutil
import struct
import subprocess
import sys
import wave
from array import array

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))

# (pattern, shortest s, longest s, lowest peak dBFS, highest peak dBFS)
RULES = [
    ("voice/A*.wav", 0.5, 1.5, -4.0, -2.0),
    ("fx/*.wav", 0.05, 2.5, -12.0, -5.0),
    ("music/theme.ogg", 300.0, 330.0, -12.0, -10.0),
    ("voice/goodbye.wav", 3.0, 6.0, -4.0, -2.0),
    ("music/lullaby.wav", 6.0, 12.0, -12.0, -10.0),
]
LOOPING = ["music/theme.ogg", "fx/crushingSound_loop.wav",
           "fx/machinesound_loop.wav", "fx/sizzle_loop.wav"]
# the music is stereo at 44.1 kHz; everything else mono at 22050 Hz
FORMATS = {".wav": (1, 2, 22050), ".ogg": (2, 44100)}


def read(path):
    with wave.open(path, "rb") as w:
        fmt = (w.getnchannels(), w.getsampwidth(), w.getframerate())
        data = array("h")
        data.frombytes(w.readframes(w.getnframes()))
    if sys.byteorder == "big":
        data.byteswap()
    return fmt, [v / 32768.0 for v in data]


def ogg_format(path):
    """(channels, rate) from the Vorbis identification header and the sample
    count from the last page's granule position."""
    with open(path, "rb") as f:
        data = f.read()
    segs = data[26]
    ident = data[27 + segs:27 + segs + 16]
    if data[:4] != b"OggS" or ident[:7] != b"\x01vorbis":
        raise ValueError("not Ogg Vorbis")
    channels = ident[11]
    rate = struct.unpack("<I", ident[12:16])[0]
    last = data.rindex(b"OggS")
    granule = struct.unpack("<q", data[last + 6:last + 14])[0]
    return (channels, rate), granule


def decode_ogg(path):
    """The first channel's samples, decoded by sox, or None without sox."""
    if not shutil.which("sox"):
        return None
    raw = subprocess.run(["sox", path, "-t", "s16", "-c", "1", "-", "remix", "1"],
                         check=True, capture_output=True).stdout
    x = array("h")
    x.frombytes(raw)
    if sys.byteorder == "big":
        x.byteswap()
    return [v / 32768.0 for v in x]


def main():
    failures = []
    total_bytes = 0
    for pattern, lo, hi, pk_lo, pk_hi in RULES:
        paths = sorted(glob.glob(os.path.join(ROOT, pattern)))
        if not paths:
            failures.append("nothing matches " + pattern)
        for path in paths:
            rel = os.path.relpath(path, ROOT)
            total_bytes += os.path.getsize(path)
            ext = os.path.splitext(path)[1]
            if ext == ".ogg":
                fmt, frames = ogg_format(path)
                dur = frames / float(fmt[1])
                x = decode_ogg(path)
                if x is None:
                    print("%-24s %6.3f s  (no sox: level and wrap not checked)" % (rel, dur))
                    if fmt != FORMATS[ext]:
                        failures.append("%s: format %r, want %r" % (rel, fmt, FORMATS[ext]))
                    continue
            else:
                fmt, x = read(path)
                dur = len(x) / 22050.0
            pk = max(abs(v) for v in x)
            pk_db = 20 * math.log10(pk) if pk > 0 else -999
            line = "%-24s %6.3f s  peak %6.2f dBFS" % (rel, dur, pk_db)
            if fmt != FORMATS[ext]:
                failures.append("%s: format %r, want %r" % (rel, fmt, FORMATS[ext]))
            if not lo <= dur <= hi:
                failures.append("%s: %.3f s outside %.2f-%.2f s" % (rel, dur, lo, hi))
            if not pk_lo <= pk_db <= pk_hi:
                failures.append("%s: peak %.2f dBFS outside %.1f..%.1f" % (rel, pk_db, pk_lo, pk_hi))
            if pk >= 0.999:
                failures.append("%s: clipped" % rel)
            if rel in LOOPING:
                steps = sorted(abs(x[i + 1] - x[i]) for i in range(len(x) - 1))
                typical = steps[len(steps) // 2]
                big = steps[int(len(steps) * 0.999)]
                wrap = abs(x[0] - x[-1])
                slope_end = x[-1] - x[-2]
                slope_start = x[1] - x[0]
                # second difference across the wrap, against the body's
                curv = abs(x[0] - 2 * x[-1] + x[-2])
                line += ("  first %.5f last %.5f wrap step %.5f (median %.5f, 99.9%% %.5f)"
                         " slopes %.5f/%.5f curvature %.5f"
                         % (x[0], x[-1], wrap, typical, big, slope_end, slope_start, curv))
                if wrap > big:
                    failures.append("%s: step at the wrap %.5f" % (rel, wrap))
            else:
                edge = max(abs(x[0]), abs(x[-1]))
                if edge > 0.01:
                    failures.append("%s: starts or ends at %.4f, would click" % (rel, edge))
            print(line)
    print("total %.2f MB" % (total_bytes / 1e6))
    for f in failures:
        print("FAIL " + f)
    sys.exit(1 if failures else 0)


if __name__ == "__main__":
    main()
