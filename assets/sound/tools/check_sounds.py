#!/usr/bin/env python3
"""Checks every sound file: format (every sound at 44100 Hz, the rate the
game's sound device is asked for), length, peak level, and that the loops
have no step at the wrap; for the voice lines it also tracks the pitch and
prints each line's range. Exits non-zero on any failure.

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
# Every sound is at 44100 Hz, so none is resampled while it plays: the music
# stereo, everything else mono 16-bit.
RATE = 44100
FORMATS = {".wav": (1, 2, RATE), ".ogg": (2, RATE)}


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


# The cheers must sound like cheering, not like reading out: across its voiced
# part a line's pitch must span at least this many semitones (from its 10th to
# its 90th percentile, so a stray octave error cannot make it).
CHEER_SPAN = 5.0


def pitch_track(x, rate, lo=110.0, hi=700.0):
    """The pitch (Hz) of each voiced 40 ms frame, 10 ms apart, by autocorrelation
    on a copy brought down to about 11 kHz (each run of samples averaged: plenty
    for a voice's pitch, and quick in plain Python). A frame counts as voiced when
    it is loud enough and its best normalised autocorrelation peak is clear (over
    0.7); the peak is refined by a parabola through its neighbours."""
    step = max(1, int(round(rate / 11025.0)))
    y = [sum(x[i:i + step]) / step for i in range(0, len(x) - step + 1, step)]
    sr = rate / float(step)
    n, hop = int(0.04 * sr), int(0.01 * sr)
    lag_lo, lag_hi = int(sr / hi), int(sr / lo) + 1
    loud = max(abs(v) for v in y) * 0.08
    out = []
    for start in range(0, len(y) - n - lag_hi, hop):
        fr = y[start:start + n + lag_hi]
        if max(abs(v) for v in fr[:n]) < loud:
            continue
        e0 = sum(v * v for v in fr[:n])
        best, best_lag, ac = 0.0, 0, {}
        for lag in range(lag_lo - 1, lag_hi + 1):
            seg = fr[lag:lag + n]
            c = sum(a * b for a, b in zip(fr[:n], seg))
            e1 = sum(v * v for v in seg)
            r = c / math.sqrt(e0 * e1) if e0 > 0 and e1 > 0 else 0.0
            ac[lag] = r
            if lag_lo <= lag < lag_hi and r > best:
                best, best_lag = r, lag
        if best < 0.7:
            continue
        a, b, c = ac[best_lag - 1], ac[best_lag], ac[best_lag + 1]
        den = a - 2 * b + c
        shift = 0.5 * (a - c) / den if den != 0 else 0.0
        out.append(sr / (best_lag + shift))
    return out


def pitch_range(x, rate):
    """(low Hz, high Hz, span in semitones): the 10th and 90th percentile of the
    voiced frames' pitch, or None when nothing is voiced."""
    f0 = sorted(pitch_track(x, rate))
    if len(f0) < 5:
        return None
    low, high = f0[len(f0) // 10], f0[(len(f0) * 9) // 10]
    return low, high, 12 * math.log2(high / low)


def main():
    failures = []
    total_bytes = 0
    # a sound no rule names would ship unchecked, at whatever rate it was made
    checked = set()
    for pattern, _, _, _, _ in RULES:
        checked.update(glob.glob(os.path.join(ROOT, pattern)))
    for ext in FORMATS:
        for path in sorted(glob.glob(os.path.join(ROOT, "**", "*" + ext), recursive=True)):
            if path not in checked:
                failures.append("%s: no rule checks it" % os.path.relpath(path, ROOT))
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
                dur = len(x) / float(fmt[2])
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
            if rel.startswith("voice/"):
                pr = pitch_range(x, fmt[-1])
                if pr is None:
                    failures.append("%s: no voiced sound found" % rel)
                else:
                    line += "  pitch %3.0f-%3.0f Hz (%4.1f semitones)" % pr
                    if os.path.basename(rel).startswith("A") and pr[2] < CHEER_SPAN:
                        failures.append("%s: pitch spans %.1f semitones, a cheer needs %.1f" % (rel, pr[2], CHEER_SPAN))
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
