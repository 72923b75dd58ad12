#!/usr/bin/env python3
"""Synthesises the game's sound effects (fx/). The background music is
rendered from its score by make_music.sh.

Only the Python 3 standard library is used; every random choice comes from a
generator with a fixed seed, so running the script again gives the same files.

    python3 tools/make_sounds.py            # writes all of fx/ and music/lullaby.wav
    python3 tools/make_sounds.py click pop  # writes only the named sounds

Output: mono, 44100 Hz, 16-bit PCM WAV (the rate every sound of the game is at,
so none is resampled while it plays). Effects peak at -6 dBFS (the steady
beep and hum a little lower).
"""

import math
import os
import random
import sys
import wave
from array import array

SR = 44100
# The effects were first voiced at half this rate. Their noise is still drawn
# there, the same draws from the same seeds, and brought up to SR (see noise()),
# so each effect keeps the loudness and the grain it was voiced with; fresh noise
# fills the octave above.
VOICED_SR = SR // 2
TWO_PI = 2.0 * math.pi
HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(HERE)
FX_PEAK_DB = -6.0
# steady tones sound louder than short clicks at the same peak; these sit lower
# so that every effect is about as loud as the others
FX_PEAK_TRIM_DB = {
    "beepSound": -5.0,
    "machinesound": -3.0,
    "machinesound_loop": -3.0,
    "sizzle_loop": -5.0,
    # the answer to a touch that does nothing yet: it must never sound like a telling-off
    "notYet": -6.0,
}
# tunes made here rather than from a score: they go to music/ and sit under the effects like the theme
TUNES = {"lullaby": -11.0}


# ---------------------------------------------------------------- helpers

def samples(seconds):
    return int(round(seconds * SR))


def zeros(seconds):
    return [0.0] * samples(seconds)


def add(buf, sig, start_s=0.0, gain=1.0, wrap=False):
    """Mixes sig into buf starting at start_s seconds. With wrap the part that
    runs past the end continues at the start (for seamless loops)."""
    n = len(buf)
    i0 = samples(start_s)
    for k, v in enumerate(sig):
        i = i0 + k
        if i >= n:
            if not wrap:
                break
            i %= n
        buf[i] += v * gain


def add_at(buf, sig, start_index, gain=1.0, wrap=False):
    n = len(buf)
    for k, v in enumerate(sig):
        i = start_index + k
        if i >= n:
            if not wrap:
                break
            i %= n
        buf[i] += v * gain


def peak(sig):
    return max(abs(v) for v in sig) if sig else 0.0


def normalise(sig, peak_db):
    p = peak(sig)
    if p == 0.0:
        return sig
    g = (10.0 ** (peak_db / 20.0)) / p
    return [v * g for v in sig]


def fade(sig, fade_in=0.003, fade_out=0.02):
    """Raised-cosine fades at both ends."""
    n = len(sig)
    a = min(samples(fade_in), n // 2)
    b = min(samples(fade_out), n // 2)
    out = list(sig)
    for i in range(a):
        out[i] *= 0.5 - 0.5 * math.cos(math.pi * i / a)
    for i in range(b):
        out[n - 1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / b)
    return out


def trim_tail(sig, threshold=1e-4):
    """Drops the inaudible end of a decaying sound."""
    p = peak(sig)
    if p == 0.0:
        return sig
    limit = threshold * p
    end = len(sig)
    while end > 1 and abs(sig[end - 1]) < limit:
        end -= 1
    return sig[:min(len(sig), end + samples(0.005))]


def write_wav(relpath, sig):
    path = os.path.join(ROOT, relpath)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    data = array("h")
    for v in sig:
        x = int(round(v * 32767.0))
        data.append(max(-32767, min(32767, x)))
    if sys.byteorder == "big":
        data.byteswap()
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(SR)
        w.writeframes(data.tobytes())
    print("%-28s %6.3f s  peak %.3f" % (relpath, len(sig) / SR, peak(sig)))


class Biquad:
    """RBJ cookbook biquad; coefficients may be changed while running."""

    def __init__(self):
        self.x1 = self.x2 = self.y1 = self.y2 = 0.0
        self.b0 = 1.0
        self.b1 = self.b2 = self.a1 = self.a2 = 0.0

    def _set(self, b0, b1, b2, a0, a1, a2):
        self.b0, self.b1, self.b2 = b0 / a0, b1 / a0, b2 / a0
        self.a1, self.a2 = a1 / a0, a2 / a0

    def lowpass(self, f, q=0.707):
        w = TWO_PI * min(f, SR * 0.45) / SR
        c, al = math.cos(w), math.sin(w) / (2.0 * q)
        self._set((1 - c) / 2, 1 - c, (1 - c) / 2, 1 + al, -2 * c, 1 - al)
        return self

    def highpass(self, f, q=0.707):
        w = TWO_PI * min(f, SR * 0.45) / SR
        c, al = math.cos(w), math.sin(w) / (2.0 * q)
        self._set((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + al, -2 * c, 1 - al)
        return self

    def bandpass(self, f, q=1.0):
        w = TWO_PI * min(f, SR * 0.45) / SR
        c, al = math.cos(w), math.sin(w) / (2.0 * q)
        self._set(al, 0.0, -al, 1 + al, -2 * c, 1 - al)
        return self

    def step(self, x):
        y = (self.b0 * x + self.b1 * self.x1 + self.b2 * self.x2
             - self.a1 * self.y1 - self.a2 * self.y2)
        self.x2, self.x1 = self.x1, x
        self.y2, self.y1 = self.y1, y
        return y

    def run(self, sig):
        return [self.step(v) for v in sig]


def lowpass(sig, f, q=0.707):
    return Biquad().lowpass(f, q).run(sig)


def highpass(sig, f, q=0.707):
    return Biquad().highpass(f, q).run(sig)


def swept_bandpass(sig, freq_at, q=1.0, block=32):
    """Band-pass whose centre follows freq_at(t) (t in seconds)."""
    bq = Biquad()
    out = []
    for i, v in enumerate(sig):
        if i % block == 0:
            bq.bandpass(freq_at(i / SR), q)
        out.append(bq.step(v))
    return out


# The interpolating filter for doubling the rate: a windowed sinc, zero at every
# even tap but the middle, so the samples drawn stay as they are and only the new
# ones between them are computed (from 48 neighbours a side, so all but the top
# kilohertz of the band passes).
_HALF_TAPS = 48
_HALF_BAND = [math.sin(math.pi * (j + 0.5)) / (math.pi * (j + 0.5))
              * (0.42 + 0.5 * math.cos(math.pi * (j + 0.5) / _HALF_TAPS)
                 + 0.08 * math.cos(2 * math.pi * (j + 0.5) / _HALF_TAPS))
              for j in range(_HALF_TAPS)]


def doubled(values):
    """values (at VOICED_SR) at SR: each kept, with a band-limited one between two."""
    n = len(values)
    out = [0.0] * (2 * n)
    for k in range(n):
        out[2 * k] = values[k]
        v = 0.0
        for j, h in enumerate(_HALF_BAND):
            a = k - j
            b = k + 1 + j
            if a >= 0:
                v += h * values[a]
            if b < n:
                v += h * values[b]
        out[2 * k + 1] = v
    return out


def noise(seconds, rng):
    """White noise, seconds long. Below VOICED_SR / 2 it is the noise the effects
    were voiced with: rng's draws at VOICED_SR, brought up. The octave above is as
    strong, from a generator seeded by rng's state (so rng's later draws are the
    ones they always were), moved up by turning every other sample over."""
    count = int(round(seconds * VOICED_SR))
    top = random.Random(repr(rng.getstate()))
    low = doubled([rng.uniform(-1.0, 1.0) for _ in range(count)])
    high = doubled([top.uniform(-1.0, 1.0) for _ in range(count)])
    out = [a + (b if i % 2 == 0 else -b) for i, (a, b) in enumerate(zip(low, high))]
    n = samples(seconds)
    return out[:n] + [0.0] * (n - len(out))


def partials(freq, seconds, parts, attack=0.002, phase_rng=None, release=0.02):
    """Sum of decaying sines. parts: (ratio, amplitude, decay time constant)."""
    n = samples(seconds)
    out = [0.0] * n
    a = max(1, samples(attack))
    for ratio, amp, tau in parts:
        f = freq * ratio
        if f >= SR * 0.45:
            continue
        ph = phase_rng.uniform(0, TWO_PI) if phase_rng else 0.0
        w = TWO_PI * f / SR
        d = math.exp(-1.0 / (tau * SR))
        e = amp
        for i in range(n):
            out[i] += e * math.sin(w * i + ph)
            e *= d
    for i in range(min(a, n)):
        out[i] *= i / a
    # a short release so that a note cut off early never clicks
    r = min(samples(release), n // 2)
    for i in range(r):
        out[n - 1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / r)
    return out


def note_freq(name):
    """'C5', 'F#4', 'Bb3' -> Hz (A4 = 440)."""
    steps = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}
    s = steps[name[0]]
    rest = name[1:]
    if rest.startswith("#"):
        s += 1
        rest = rest[1:]
    elif rest.startswith("b"):
        s -= 1
        rest = rest[1:]
    octave = int(rest)
    return 440.0 * 2.0 ** ((s + 12 * (octave - 4)) / 12.0)


# ---------------------------------------------------------------- effects

def fx_click():
    """A gentle pluck: a soft plucked string (Karplus-Strong) at G5."""
    rng = random.Random(101)
    f = note_freq("G5")
    # the string is plucked at the rate it was voiced at (how fast it damps
    # depends on the rate), then brought up to SR
    period = int(round(VOICED_SR / f))
    # a mellow excitation: low-passed noise burst
    burst = lowpass([rng.uniform(-1, 1) for _ in range(period)], 2500)
    mean = sum(burst) / period
    burst = [v - mean for v in burst]
    line = list(burst)
    n = int(round(0.35 * VOICED_SR))
    out = []
    idx = 0
    for i in range(n):
        cur = line[idx]
        out.append(cur)
        # averaging two neighbours damps the string, highs first
        line[idx] = 0.5 * (cur + line[(idx + 1) % period]) * 0.992
        idx = (idx + 1) % period
    out = doubled(out)[:samples(0.35)]
    body = partials(f, 0.35, [(1, 0.5, 0.09), (2, 0.15, 0.04)], attack=0.001)
    sig = [a + b for a, b in zip(out, body)]
    sig = lowpass(highpass(sig, 80), 4000)
    env = math.exp(-1.0 / (0.08 * SR))
    e = 1.0
    for i in range(len(sig)):
        sig[i] *= e
        e *= env
    return fade(trim_tail(sig), 0.001, 0.03)


def chime_note(freq, seconds, amp=1.0):
    return partials(freq, seconds,
                    [(1.0, amp, 0.45), (2.0, amp * 0.22, 0.18),
                     (2.76, amp * 0.12, 0.10), (5.40, amp * 0.04, 0.04)],
                    attack=0.002)


def fx_task():
    """A rising three-note chime (C6, E6, G6), the last one ringing longest."""
    out = zeros(1.2)
    add(out, chime_note(note_freq("C6"), 1.0, 0.8), 0.00)
    add(out, chime_note(note_freq("E6"), 1.0, 0.85), 0.11)
    add(out, chime_note(note_freq("G6"), 1.0, 1.0), 0.22)
    # a soft octave below the last note gives the chime some body
    add(out, partials(note_freq("G5"), 0.9, [(1, 0.25, 0.3)], attack=0.004), 0.22)
    return fade(trim_tail(lowpass(out, 7000)), 0.001, 0.05)


def fx_beep():
    """A friendly scanner beep: a rounded sine at E6 with a touch of brightness."""
    f = note_freq("E6")
    n = samples(0.16)
    out = []
    for i in range(n):
        t = i / SR
        out.append(math.sin(TWO_PI * f * t) + 0.12 * math.sin(TWO_PI * 3 * f * t)
                   + 0.05 * math.sin(TWO_PI * 2 * f * t))
    return fade(out, 0.006, 0.04)


def fx_btn():
    """A button tick: a small woody tock with a crisp edge."""
    rng = random.Random(202)
    out = partials(1500, 0.07, [(1, 1.0, 0.008), (0.52, 0.6, 0.014), (2.3, 0.25, 0.004)],
                   attack=0.0005)
    edge = highpass(noise(0.07, rng), 2500)
    e = 1.0
    d = math.exp(-1.0 / (0.0025 * SR))
    for i in range(len(out)):
        out[i] += 0.35 * edge[i] * e
        e *= d
    return fade(trim_tail(lowpass(out, 6000)), 0.0005, 0.01)


def glass_strike(rng, amp, scale=1.0):
    parts = [(2150, 1.0, 0.30), (3420, 0.55, 0.20), (4980, 0.30, 0.12), (6230, 0.15, 0.07)]
    sig = partials(scale, 0.6, [(f * rng.uniform(0.995, 1.005), a * amp, tau)
                                for f, a, tau in parts], attack=0.0008, phase_rng=rng)
    tick = highpass(noise(0.6, rng), 3000)
    d = math.exp(-1.0 / (0.0015 * SR))
    e = 0.25 * amp
    for i in range(len(sig)):
        sig[i] += tick[i] * e
        e *= d
    return sig


def fx_jar():
    """A glass clink: two light taps of glass on glass."""
    rng = random.Random(303)
    out = zeros(0.8)
    add(out, glass_strike(rng, 1.0), 0.0)
    add(out, glass_strike(rng, 0.45, 1.02), 0.12)
    return fade(trim_tail(lowpass(out, 8000)), 0.0008, 0.04)


def motor_envelope(t, total, up=0.25, down=0.35):
    """0..1 speed curve: spins up, runs, spins down."""
    if t < up:
        x = t / up
        return x * x * (3 - 2 * x)
    if t > total - down:
        x = (total - t) / down
        return max(0.0, x * x * (3 - 2 * x))
    return 1.0


def circular(filter_factory, sig):
    """Runs a filter round a loop twice and keeps the second pass, so its state
    at the start is the one it has at the end: no step at the wrap."""
    f = filter_factory()
    for v in sig:
        f.step(v)
    return [f.step(v) for v in sig]


def fx_crushing(loop=False):
    """A blender's whirr, 2 s: a buzzing blade tone with choppy, churning noise.
    The one-shot spins up and down; the loop runs steadily and wraps cleanly."""
    rng = random.Random(404)
    total = 2.0
    n = samples(total)
    speed = (lambda t: 1.0) if loop else (lambda t: motor_envelope(t, total))
    churn = noise(total, rng)
    if loop:
        churn = circular(lambda: Biquad().bandpass(1800, 0.8), churn)
    else:
        # band-limited noise whose colour follows the blade speed
        churn = swept_bandpass(churn, lambda t: 500 + 1300 * speed(t), q=0.8)
    phase = 0.0
    wob = rng.uniform(0, TWO_PI)
    out = []
    for i in range(n):
        t = i / SR
        sp = speed(t)
        # 220 Hz and a 3 Hz wobble make whole cycles in 2 s, so the loop wraps
        f = 70 + 150 * sp + 4 * math.sin(TWO_PI * 3.0 * t + wob) * sp
        phase += TWO_PI * f / SR
        # soft band-limited saw (first 12 harmonics)
        tone = 0.0
        for h in range(1, 13):
            tone += math.sin(h * phase) / h
        # blade chop: the churn pulses with the blade passing
        chop = 0.6 + 0.4 * math.sin(2 * phase)
        out.append(sp * (0.35 * tone + 1.6 * churn[i] * chop))
    # a few chunks of fruit knocking against the jug
    for _ in range(14):
        t0 = rng.uniform(0.0, total) if loop else rng.uniform(0.3, total - 0.45)
        knock = partials(rng.uniform(180, 320), 0.08, [(1, 0.6, 0.02), (2.1, 0.3, 0.01)],
                         attack=0.001, phase_rng=rng)
        add(out, knock, t0, gain=speed(t0), wrap=loop)
    if loop:
        out = circular(lambda: Biquad().lowpass(4500), circular(lambda: Biquad().highpass(60), out))
        return out
    out = lowpass(highpass(out, 60), 4500)
    return fade(out, 0.01, 0.05)


def fx_machine(loop=False):
    """A motor hum, 2 s: a steady low hum with a gentle flutter and brush noise.
    The one-shot spins up and down; the loop runs steadily and wraps cleanly."""
    rng = random.Random(505)
    total = 2.0
    n = samples(total)
    if loop:
        speed = lambda t: 1.0
        brush = circular(lambda: Biquad().lowpass(900), noise(total, rng))
    else:
        speed = lambda t: motor_envelope(t, total, up=0.3, down=0.4)
        brush = lowpass(noise(total, rng), 900)
    phase = 0.0
    out = []
    for i in range(n):
        t = i / SR
        sp = speed(t)
        f = 45 + 75 * sp  # 120 Hz running: whole cycles in 2 s
        phase += TWO_PI * f / SR
        hum = (math.sin(phase) + 0.55 * math.sin(2 * phase) + 0.35 * math.sin(3 * phase)
               + 0.2 * math.sin(4 * phase) + 0.1 * math.sin(6 * phase))
        flutter = 1.0 + 0.12 * math.sin(TWO_PI * 7.0 * t)
        out.append(sp * (hum * flutter + 0.5 * brush[i]))
    if loop:
        return circular(lambda: Biquad().lowpass(2500), circular(lambda: Biquad().highpass(40), out))
    out = lowpass(highpass(out, 40), 2500)
    return fade(out, 0.01, 0.05)


def ice_clink(rng, amp):
    base = rng.uniform(2300, 4200)
    parts = [(1.0, 1.0, rng.uniform(0.02, 0.05)),
             (rng.uniform(1.45, 1.6), 0.5, rng.uniform(0.012, 0.03)),
             (rng.uniform(2.2, 2.6), 0.25, 0.01)]
    sig = partials(base, 0.12, [(r, a * amp, tau) for r, a, tau in parts],
                   attack=0.0005, phase_rng=rng)
    # the cube itself knocks, lower and duller
    sig2 = partials(rng.uniform(700, 1100), 0.12, [(1, 0.35 * amp, 0.012)],
                    attack=0.0005, phase_rng=rng)
    return [a + b for a, b in zip(sig, sig2)]


def fx_icecubes():
    """Clinking ice: a handful of cubes tumbling into a jug."""
    rng = random.Random(606)
    total = 1.1
    out = zeros(total)
    times = sorted(rng.uniform(0.0, 0.8) ** 1.3 for _ in range(16))
    for t0 in times:
        amp = rng.uniform(0.45, 1.0) * (1.0 - 0.4 * t0)
        add(out, ice_clink(rng, amp), t0)
    # a faint rattle under the clinks
    rattle = highpass(noise(total, rng), 3500)
    for i in range(len(out)):
        t = i / SR
        out[i] += 0.05 * rattle[i] * math.exp(-t / 0.35) * min(1.0, t / 0.01)
    return fade(trim_tail(lowpass(out, 8500)), 0.0005, 0.05)


def fx_scoop():
    """A soft scoop: a short swish through something creamy and a gentle plop."""
    rng = random.Random(707)
    total = 0.42
    src = noise(total, rng)
    swish = swept_bandpass(src, lambda t: 300 + 900 * min(1.0, t / 0.25), q=1.6)
    out = []
    for i, v in enumerate(swish):
        t = i / SR
        env = math.sin(math.pi * min(1.0, t / 0.3)) ** 1.5 if t < 0.3 else 0.0
        out.append(1.4 * v * env)
    # the plop: a low sine falling in pitch
    plop = []
    ph = 0.0
    for i in range(samples(0.16)):
        t = i / SR
        f = 130 + 110 * math.exp(-t / 0.03)
        ph += TWO_PI * f / SR
        plop.append(math.sin(ph) * math.exp(-t / 0.045) * min(1.0, t / 0.003))
    add(out, plop, 0.22, 0.9)
    return fade(trim_tail(lowpass(out, 3000)), 0.005, 0.03)


def fx_whoosh():
    """A soft swish for something flying into the cart."""
    rng = random.Random(808)
    total = 0.5
    src = noise(total, rng)

    def centre(t):
        x = t / total
        return 450 + 2100 * math.sin(math.pi * min(1.0, x * 1.1)) ** 2

    sw = swept_bandpass(src, centre, q=1.1)
    out = []
    for i, v in enumerate(sw):
        x = i / len(sw)
        # swells quickly, tails away more slowly
        env = (x / 0.4) ** 2 if x < 0.4 else math.exp(-(x - 0.4) / 0.18)
        out.append(v * env)
    return fade(lowpass(out, 6000), 0.005, 0.04)


def fx_sizzle():
    """Something frying gently on the grill: a soft hiss with little crackles, 2 s; loops seamlessly."""
    rng = random.Random(808)
    total = 2.0
    n = samples(total)
    hiss = circular(lambda: Biquad().highpass(2500, 0.707), noise(total, rng))
    out = [0.3 * v * (0.85 + 0.15 * math.sin(TWO_PI * 2 * i / n)) for i, v in enumerate(hiss)]
    for _ in range(70):
        length = rng.uniform(0.002, 0.007)
        amp = rng.uniform(0.25, 1.0)
        # each crackle drawn at the voiced rate, as the rest of the noise
        pop = doubled([rng.uniform(-1.0, 1.0) * amp * math.exp(-k / (VOICED_SR * length / 3))
                       for k in range(int(round(length * VOICED_SR)))])
        add(out, pop, rng.uniform(0.0, total), wrap=True)
    return circular(lambda: Biquad().lowpass(7500, 0.707), out)


def spin_tick(rng, amp):
    sig = partials(rng.uniform(2050, 2250), 0.05,
                   [(1, amp, 0.005), (0.5, 0.6 * amp, 0.009), (1.9, 0.2 * amp, 0.003)],
                   attack=0.0006, phase_rng=None)
    snap = highpass(noise(0.05, rng), 3000)
    e = 0.3 * amp
    d = math.exp(-1.0 / (0.0015 * SR))
    for i in range(len(sig)):
        sig[i] += snap[i] * e
        e *= d
    return sig


def fx_pop():
    """A box lid popping open: a bright rising pop with a little air."""
    rng = random.Random(1001)
    total = 0.25
    out = []
    ph = 0.0
    for i in range(samples(total)):
        t = i / SR
        f = 320 + 780 * (1.0 - math.exp(-t / 0.012))
        ph += TWO_PI * f / SR
        out.append(math.sin(ph) * math.exp(-t / 0.035) * min(1.0, t / 0.001))
    air = Biquad().bandpass(1800, 0.9).run(noise(total, rng))
    for i in range(len(out)):
        t = i / SR
        out[i] += 0.8 * air[i] * math.exp(-t / 0.006)
    # a tiny low thud of the lid
    add(out, partials(140, 0.1, [(1, 0.35, 0.02)], attack=0.002), 0.0)
    return fade(trim_tail(lowpass(out, 7000)), 0.0005, 0.02)


def horn_note(freq, seconds, amp=1.0, vib=0.0):
    """A soft toy trumpet: harmonics falling off, a little vibrato."""
    n = samples(seconds)
    out = []
    ph = 0.0
    a = samples(0.018)
    r = samples(0.06)
    harmonics = [(h, 1.0 / h ** 1.4) for h in range(1, 11) if freq * h < SR * 0.42]
    for i in range(n):
        t = i / SR
        depth = vib * min(1.0, t / 0.25)
        f = freq * (1.0 + depth * math.sin(TWO_PI * 5.5 * t))
        ph += TWO_PI * f / SR
        v = 0.0
        for h, ah in harmonics:
            v += ah * math.sin(h * ph)
        env = 1.0
        if i < a:
            env = i / a
        if i > n - r:
            env *= max(0.0, (n - i) / r)
        out.append(amp * v * env)
    return out


def fx_cheer():
    """A short happy fanfare for winning a prize: da-da-da-daa, da-daaa + sparkles."""
    total = 2.0
    out = zeros(total)
    seq = [("G4", 0.00, 0.12), ("C5", 0.13, 0.12), ("E5", 0.26, 0.12),
           ("G5", 0.39, 0.24), ("E5", 0.65, 0.12), ("G5", 0.78, 0.95)]
    for name, t0, d in seq:
        add(out, horn_note(note_freq(name), d, 0.8, vib=0.006 if d > 0.5 else 0.0), t0)
    # a warm chord under the last note
    for name in ("C5", "E5"):
        add(out, horn_note(note_freq(name), 0.95, 0.35, vib=0.004), 0.78)
    add(out, horn_note(note_freq("C4"), 0.95, 0.3), 0.78)
    # glockenspiel sparkles running up
    for k, name in enumerate(("C6", "E6", "G6", "C7")):
        add(out, chime_note(note_freq(name), 0.9, 0.35), 0.80 + 0.07 * k)
    return fade(trim_tail(lowpass(out, 6500)), 0.003, 0.06)


# ---------------------------------------------------------------- answers to a touch

def glide(f_at, seconds, harmonics=((1, 1.0),), env=None):
    """A tone whose pitch follows f_at(t), with a few harmonics and an envelope env(t)."""
    out = []
    ph = 0.0
    for i in range(samples(seconds)):
        t = i / SR
        ph += TWO_PI * f_at(t) / SR
        v = 0.0
        for h, a in harmonics:
            v += a * math.sin(h * ph)
        out.append(v * (env(t) if env else 1.0))
    return out


def fx_boing():
    """A soft spring: something hops."""
    total = 0.42
    sig = glide(lambda t: 260 * (1.0 + 0.45 * math.sin(TWO_PI * 11 * t) * math.exp(-t / 0.16)) * (1 + 0.6 * t),
                total, ((1, 1.0), (2, 0.25), (3, 0.08)),
                lambda t: min(1.0, t / 0.004) * math.exp(-t / 0.14))
    return fade(trim_tail(lowpass(sig, 5000)), 0.001, 0.03)


def fx_squeak():
    """A squeaky toy pressed: up and back down, a little breathy."""
    rng = random.Random(1201)
    total = 0.3
    sig = glide(lambda t: 950 + 650 * math.sin(math.pi * min(1.0, t / total)) ** 0.7,
                total, ((1, 1.0), (2, 0.35), (3, 0.12)),
                lambda t: min(1.0, t / 0.02) * min(1.0, (total - t) / 0.06))
    air = Biquad().bandpass(2400, 1.2).run(noise(total, rng))
    for i in range(len(sig)):
        sig[i] += 0.12 * air[i]
    return fade(lowpass(sig, 6000), 0.002, 0.02)


def fx_giggle():
    """A little giggle: four bright "hee"s falling in pitch."""
    total = 0.7
    out = zeros(total)
    for k in range(4):
        f0 = 520 - 35 * k
        syl = glide(lambda t, f0=f0: f0 * (1.0 + 0.08 * math.exp(-t / 0.03)), 0.11,
                    [(h, 1.0 / h) for h in range(1, 12)],
                    lambda t: math.sin(math.pi * min(1.0, t / 0.11)) ** 1.5)
        ee = [0.7 * a + 0.5 * b for a, b in zip(Biquad().bandpass(2600, 3.0).run(syl), Biquad().bandpass(420, 2.0).run(syl))]
        add(out, ee, 0.02 + k * 0.15, 1.0 - 0.12 * k)
    return fade(trim_tail(lowpass(out, 7000)), 0.002, 0.03)


def fx_bubble():
    """A fish's flick: two little rising bubble blips."""
    total = 0.32
    out = zeros(total)
    for k, (t0, f0) in enumerate(((0.0, 480), (0.13, 640))):
        blip = glide(lambda t, f0=f0: f0 * (1.0 + 2.2 * min(1.0, t / 0.07)), 0.09, ((1, 1.0),),
                     lambda t: min(1.0, t / 0.003) * math.exp(-t / 0.035))
        add(out, blip, t0, 1.0 - 0.2 * k)
    return fade(trim_tail(out), 0.001, 0.02)


def fx_flap():
    """A penguin's flaps: three soft flutters of air."""
    rng = random.Random(1301)
    total = 0.42
    out = zeros(total)
    for k in range(3):
        n = noise(0.08, rng)
        env = [math.sin(math.pi * i / len(n)) ** 2 for i in range(len(n))]
        add(out, [a * b for a, b in zip(lowpass(n, 900 + 150 * k), env)], 0.02 + k * 0.12)
    add(out, partials(180, 0.1, [(1, 0.25, 0.03)], attack=0.003), 0.02)
    return fade(trim_tail(out), 0.002, 0.03)


def fx_balloonpop():
    """A balloon popping: a snap with a soft thump under it."""
    rng = random.Random(1401)
    total = 0.22
    snap = highpass(noise(total, rng), 700)
    out = [v * math.exp(-i / (0.012 * SR)) for i, v in enumerate(snap)]
    add(out, partials(110, 0.12, [(1, 0.5, 0.03), (2, 0.2, 0.02)], attack=0.001), 0.0)
    return fade(trim_tail(lowpass(out, 8000)), 0.0003, 0.02)


def fx_rattle():
    """A blender shaken: a quick run of plastic and glass knocks."""
    rng = random.Random(1501)
    total = 0.5
    out = zeros(total)
    for k in range(11):
        knock = partials(rng.uniform(1300, 2600), 0.04, [(1, 1.0, 0.006), (1.7, 0.4, 0.004)], attack=0.0005)
        add(out, knock, 0.01 + k * 0.042 + rng.uniform(-0.006, 0.006), 0.9 - 0.05 * k)
    return fade(trim_tail(lowpass(out, 7000)), 0.0005, 0.03)


def fx_tick():
    """One peg of the prize wheel passing the pointer."""
    rng = random.Random(1601)
    sig = spin_tick(rng, 1.0) + zeros(0.03)  # a moment of quiet after the tick, so it rings out
    return fade(lowpass(sig, 7000), 0.0005, 0.01)


def fx_mew():
    """A kitten's mew: up, then gently down."""
    total = 0.45
    sig = glide(lambda t: 620 + 320 * math.sin(math.pi * min(1.0, t / 0.3)) - 120 * max(0.0, t - 0.3) / 0.15,
                total, [(h, 0.8 / h) for h in range(1, 8)],
                lambda t: min(1.0, t / 0.04) * min(1.0, (total - t) / 0.12))
    nasal = [0.8 * a + 0.5 * b for a, b in zip(Biquad().bandpass(1500, 2.0).run(sig), Biquad().bandpass(3000, 3.0).run(sig))]
    return fade(lowpass(nasal, 6500), 0.003, 0.04)


def fx_whistle():
    """A friendly "hi there!" whistle: a short note sliding up."""
    total = 0.45
    sig = glide(lambda t: 784 if t < 0.16 else 784 + (1047 - 784) * min(1.0, (t - 0.16) / 0.05),
                total, ((1, 1.0), (2, 0.06)),
                lambda t: min(1.0, t / 0.02) * (1.0 if t < 0.14 or t > 0.18 else 0.55) * min(1.0, (total - t) / 0.12))
    return fade(sig, 0.003, 0.04)
def soft_bar(freq, seconds, amp=1.0):
    """A soft wooden bar struck with a felt mallet: a round fundamental, a faint fourth partial."""
    return partials(freq, seconds, [(1.0, amp, 0.11), (3.93, amp * 0.10, 0.025), (2.0, amp * 0.06, 0.05)],
                    attack=0.006)


def fx_not_yet():
    """A touch that does nothing yet: two soft felt-mallet notes falling a third (A5, F#5), like a
    gentle "mm-mm", quiet and round; never a buzzer."""
    out = zeros(0.42)
    add(out, soft_bar(note_freq("A5"), 0.2, 0.8), 0.0)
    add(out, soft_bar(note_freq("F#5"), 0.3, 1.0), 0.12)
    return fade(trim_tail(lowpass(out, 3000)), 0.004, 0.05)


# ---------------------------------------------------------------- main

def fx_lullaby():
    """The goodbye's soft tune, 9 s: a slow music-box lullaby in F (A4 G4 F4, C5 A4, ...), each
    note a soft chime with a low hum under it, ending on a long F that fades to nothing."""
    tune = [("A5", 0.0), ("G5", 0.6), ("F5", 1.2), ("C6", 2.0), ("A5", 2.6),
            ("G5", 3.4), ("F5", 4.0), ("G5", 4.6), ("A5", 5.2), ("F5", 6.0)]
    bass = [("F3", 0.0), ("C4", 2.0), ("D4", 3.4), ("F3", 6.0)]
    out = zeros(9.0)
    for name, at in tune:
        ring = 2.8 if at == 6.0 else 1.4
        add(out, chime_note(note_freq(name), ring, 0.55), at)
    for name, at in bass:
        add(out, partials(note_freq(name), 2.6, [(1, 0.22, 0.9), (2, 0.06, 0.4)], attack=0.05), at)
    return fade(trim_tail(lowpass(out, 5000)), 0.005, 1.5)


FX = {
    "click": fx_click,
    "task": fx_task,
    "beepSound": fx_beep,
    "btnsound": fx_btn,
    "jarSound": fx_jar,
    "crushingSound": fx_crushing,
    "machinesound": fx_machine,
    "crushingSound_loop": lambda: fx_crushing(loop=True),
    "machinesound_loop": lambda: fx_machine(loop=True),
    "icecubesSound": fx_icecubes,
    "Scoop_sound": fx_scoop,
    "whoosh": fx_whoosh,
    "pop": fx_pop,
    "cheer": fx_cheer,
    "sizzle_loop": fx_sizzle,
    "boing": fx_boing,
    "squeak": fx_squeak,
    "giggle": fx_giggle,
    "bubble": fx_bubble,
    "flap": fx_flap,
    "balloonpop": fx_balloonpop,
    "rattle": fx_rattle,
    "tick": fx_tick,
    "mew": fx_mew,
    "whistle": fx_whistle,
    "lullaby": fx_lullaby,
    "notYet": fx_not_yet,
}


def main(argv):
    wanted = set(argv) if argv else set(FX)
    unknown = wanted - set(FX)
    if unknown:
        sys.exit("unknown sound(s): " + ", ".join(sorted(unknown)))
    for name, fn in FX.items():
        if name in wanted:
            if name in TUNES:
                write_wav(os.path.join("music", name + ".wav"), normalise(fn(), TUNES[name]))
                continue
            level = FX_PEAK_DB + FX_PEAK_TRIM_DB.get(name, 0.0)
            write_wav(os.path.join("fx", name + ".wav"), normalise(fn(), level))


if __name__ == "__main__":
    main(sys.argv[1:])
