#!/usr/bin/env python3
"""The score of the background music, written out as a General MIDI file.

    python3 tools/theme_score.py          # writes music/theme.mid

A light, bouncy shopping tune in C major at 120 beats a minute, 152 bars
(304 s, so a visit or two go by before it repeats) that then start again
from the top:

    bars   1-4   intro       marimba ripples and a shaker, the bass walks in
    bars   5-20  A           the tune on marimba over guitar off-beats
    bars  21-28  B           a softer answer on clarinet, strings underneath
    bars  29-44  A'          the tune on flute, a marimba counter-line,
                             pizzicato off-beats and a tambourine
    bars  45-52  bridge      a dreamy turn to F: vibraphone, celesta, no kick
    bars  53-60  A''         the tune's second half, marimba and glockenspiel
    bars  61-64  turnaround  a little run that leads on
    bars  65-68  music box   a celesta ripple that turns towards F
    bars  69-84  C           a new tune in F on steel drums, nylon guitar off-beats
    bars  85-92  C'          its second half on accordion, pizzicato underneath
    bars  93-100 tiptoe      a sneaky bassoon in A minor over pizzicato, no kick
    bars 101-116 call        the first tune again, answered bar by bar between
                             xylophone and flute
    bars 117-124 bridge'     the dreamy turn on strings and celesta
    bars 125-132 B'          the answer on accordion over a music-box ripple
    bars 133-148 finale      the tune on marimba and flute together, glockenspiel
                             sparkles, tambourine
    bars 149-152 turnaround  the run that leads back to the intro

Two extra bars (the intro's first two) follow bar 64 so the renderer can
play the end of the loop into its start; make_music.sh cuts them off again
and lays their sound over the head, which makes the wrap seamless.

Only the Python standard library is used; the output is the same on every run.
"""

import os
import struct

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))

TPB = 480            # ticks per beat
BAR = 4 * TPB
E = TPB // 2         # an eighth note, the unit the melodies are written in
TEMPO_US = 500000    # 120 beats a minute: a beat is exactly 500 ms (22050 samples at 44.1 kHz)
LOOP_BARS = 152
EXTRA_BARS = 2

NOTE_NAMES = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def midi(name):
    """'C4' -> 60, 'F#5' -> 78, 'Bb3' -> 58."""
    base = NOTE_NAMES[name[0]]
    rest = name[1:]
    while rest and rest[0] in "#b":
        base += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return 12 * (int(rest) + 1) + base


# Chords: name -> the pitch classes' names, root first.
CHORDS = {
    "C": ["C", "E", "G"], "Am": ["A", "C", "E"], "F": ["F", "A", "C"],
    "G": ["G", "B", "D"], "Dm": ["D", "F", "A"], "Em": ["E", "G", "B"],
    "G7": ["G", "B", "D", "F"], "D7": ["D", "F#", "A", "C"], "Bb": ["Bb", "D", "F"],
    "E7": ["E", "G#", "B", "D"],
    "Gm7": ["G", "Bb", "D", "F"], "C7": ["C", "E", "G", "Bb"],
}

# The harmony, one entry a bar; "Dm G" is two chords of two beats each.
INTRO = ["C", "Am", "F", "G"]
A_HARMONY = ["C", "Am", "F", "G", "C", "Am", "Dm G", "C",
             "F", "G", "Em Am", "Dm G", "C", "Am", "F G", "C"]
B_HARMONY = ["Am", "F", "C", "G", "Am", "F", "D7", "G7"]
BRIDGE = ["F", "Bb", "F", "C", "Dm", "Bb", "Gm7", "G7"]
TURN = ["F", "G", "C", "G7"]
MUSIC_BOX = ["C", "C7", "F", "C7"]
C_HARMONY = ["F", "Dm", "Bb", "C", "F", "Dm", "Gm7", "C7",
             "Bb", "C", "Am", "Dm", "Gm7", "C7", "F", "F"]
TIPTOE = ["Am", "Dm", "Am", "E7", "Am", "Dm", "F", "E7"]

# Melodies: one string a bar, notes as name:eighths, "r" for a rest.
A_TUNE = [
    "E5:2 G5:1 C6:1 B5:1 C6:1 G5:2",
    "A5:2 C6:1 A5:1 E5:2 r:2",
    "F5:1 A5:1 C6:1 A5:1 F5:2 A5:2",
    "G5:3 F5:1 E5:1 D5:1 B4:2",
    "E5:2 G5:1 C6:1 B5:1 C6:1 E6:2",
    "D6:1 C6:1 A5:2 E5:2 A5:2",
    "F5:1 A5:1 D6:2 B5:1 A5:1 G5:2",
    "C6:6 r:2",
    "A5:2 A5:1 G5:1 F5:1 A5:1 C6:2",
    "B5:2 B5:1 A5:1 G5:1 B5:1 D6:2",
    "E6:1 D6:1 B5:2 C6:1 B5:1 A5:2",
    "F5:1 G5:1 A5:1 F5:1 D5:2 G5:2",
    "E5:2 G5:1 C6:1 B5:1 C6:1 G5:2",
    "A5:2 C6:1 E6:1 D6:2 C6:2",
    "A5:1 G5:1 F5:1 A5:1 G5:1 F5:1 D5:2",
    "C5:2 E5:1 G5:1 C6:2 r:2",
]
B_TUNE = [
    "E5:4 A5:2 C6:2",
    "C6:3 A5:1 F5:4",
    "G5:4 E5:2 G5:2",
    "D5:6 r:2",
    "E5:2 A5:2 C6:2 E6:2",
    "D6:3 C6:1 A5:4",
    "F#5:2 A5:2 C6:2 D6:2",
    "B5:4 G5:2 r:2",
]
BRIDGE_TUNE = [
    "C6:1 A5:1 F5:1 A5:1 C6:2 F6:2",
    "D6:3 C6:1 Bb5:4",
    "A5:1 C6:1 F6:1 C6:1 A5:2 F5:2",
    "G5:6 r:2",
    "F5:1 A5:1 D6:1 A5:1 F5:2 A5:2",
    "F5:2 Bb5:2 D6:2 F6:2",
    "F6:3 D6:1 Bb5:2 G5:2",
    "F5:2 D5:2 B4:2 r:2",
]
TURN_TUNE = [
    "C6:2 A5:2 F5:2 A5:2",
    "B5:2 G5:2 D5:2 G5:2",
    "E5:1 G5:1 C6:1 G5:1 E5:1 G5:1 C6:2",
    "B5:3 F5:1 D5:1 B4:1 r:2",
]

C_TUNE = [
    "A5:2 C6:2 F6:2 C6:2",
    "D6:1 C6:1 A5:2 F5:2 A5:2",
    "Bb5:2 D6:2 F6:1 D6:1 Bb5:2",
    "C6:4 G5:2 r:2",
    "A5:1 Bb5:1 C6:2 A5:1 Bb5:1 C6:2",
    "D6:2 F6:2 E6:1 D6:1 C6:2",
    "Bb5:2 G5:1 Bb5:1 D6:2 F6:2",
    "E6:4 C6:2 r:2",
    "D6:2 D6:1 C6:1 Bb5:2 D6:2",
    "C6:2 C6:1 Bb5:1 A5:2 C6:2",
    "A5:1 C6:1 E6:2 C6:2 A5:2",
    "D6:3 A5:1 F5:2 D5:2",
    "G5:2 Bb5:2 D6:2 G5:2",
    "C6:2 E6:2 G6:2 E6:2",
    "F6:4 C6:2 A5:2",
    "F5:6 r:2",
]
# Played an octave down on the bassoon: short notes with rests between, on tiptoe.
TIPTOE_TUNE = [
    "A4:1 r:1 C5:1 r:1 E5:1 r:1 C5:1 r:1",
    "D5:1 r:1 F5:1 r:1 A5:2 F5:2",
    "E5:1 r:1 C5:1 r:1 A4:2 C5:2",
    "B4:2 G#4:2 E4:2 r:2",
    "A4:1 r:1 C5:1 r:1 E5:1 r:1 A5:1 r:1",
    "F5:1 r:1 A5:1 r:1 D5:2 F5:2",
    "C5:2 F5:2 A5:1 G5:1 F5:2",
    "E5:3 D5:1 B4:2 G#4:2",
]

# General MIDI programs (0-based) and the channel each part plays on.
PARTS = {
    # name: (channel, program, volume, pan 0..127, reverb send)
    "marimba": (0, 12, 100, 58, 40),
    "flute": (1, 73, 84, 70, 50),
    "clarinet": (2, 71, 80, 68, 50),
    "vibes": (3, 11, 127, 60, 60),
    "glock": (4, 9, 96, 84, 55),
    "guitar": (5, 24, 78, 40, 35),
    "pizz": (6, 45, 76, 88, 40),
    "strings": (7, 48, 56, 64, 60),
    "bass": (8, 32, 88, 64, 20),
    "drums": (9, 0, 90, 64, 30),
    "counter": (10, 12, 74, 86, 40),
    "celesta": (11, 8, 70, 44, 60),
    "steel": (12, 114, 92, 52, 45),
    "bassoon": (13, 70, 90, 60, 40),
    "xylo": (14, 13, 88, 36, 40),
    "accordion": (15, 21, 72, 74, 50),
}

# Drum keys of the General MIDI kit.
KICK, STICK, CLAP, SHAKER, TAMB, TRIANGLE, HAT = 36, 37, 39, 70, 54, 81, 42
TOM_LO, TOM_MID, TOM_HI = 45, 47, 50


class Score:
    def __init__(self):
        self.notes = []   # (start tick, length ticks, channel, key, velocity)

    def note(self, start, length, part, key, vel):
        ch = PARTS[part][0]
        self.notes.append((start, max(1, length), ch, key, max(1, min(127, vel))))

    def tune(self, bar0, bars, part, vel, octave=0, legato=0.92, accent=True):
        for b, line in enumerate(bars):
            t = (bar0 + b) * BAR
            for token in line.split():
                name, eighths = token.split(":")
                length = int(eighths) * E
                if name != "r":
                    # a lift on the bar's first beat, so the tune bounces
                    v = vel + (8 if accent and t % BAR == 0 else 0)
                    self.note(t, int(length * legato), part, midi(name) + 12 * octave, v)
                t += length


def lift(name, low):
    """The note `name` at or just above MIDI key `low`."""
    k = midi(name + "0")
    while k < low:
        k += 12
    return k


def chords_of(bar):
    return bar.split()


def tones(chord, low, count=3):
    """The chord's notes stacked upwards from the first at or above MIDI key `low`."""
    names = CHORDS[chord]
    return sorted(lift(name, low) for name in names[:count])


def bass_line(s, bar0, harmony, vel, style="bounce"):
    for b, bar in enumerate(harmony):
        t0 = (bar0 + b) * BAR
        cs = chords_of(bar)
        if len(cs) == 2:
            for i, c in enumerate(cs):
                root = lift(CHORDS[c][0], midi("E2"))
                t = t0 + i * 2 * TPB
                s.note(t, TPB - 40, "bass", root, vel)
                s.note(t + TPB, TPB - 60, "bass", root + 7 if root + 7 <= midi("D3") else root - 5, vel - 12)
            continue
        root = lift(CHORDS[cs[0]][0], midi("E2"))
        fifth = root + 7 if root + 7 <= midi("D3") else root - 5
        if style == "long":
            s.note(t0, 2 * TPB - 40, "bass", root, vel - 6)
            s.note(t0 + 2 * TPB, 2 * TPB - 40, "bass", fifth, vel - 14)
        else:
            # root, a skip to the fifth on the off-beat, root, and the fifth again
            s.note(t0, 3 * E - 30, "bass", root, vel)
            s.note(t0 + 3 * E, E - 20, "bass", fifth, vel - 16)
            s.note(t0 + 2 * TPB, TPB - 40, "bass", root, vel - 6)
            s.note(t0 + 3 * TPB, TPB - 60, "bass", fifth, vel - 14)


def offbeats(s, bar0, harmony, part, vel, low="E4"):
    """Short chord stabs on the 'and' of every beat."""
    for b, bar in enumerate(harmony):
        t0 = (bar0 + b) * BAR
        cs = chords_of(bar)
        for beat in range(4):
            c = cs[0] if len(cs) == 1 or beat < 2 else cs[1]
            t = t0 + beat * TPB + E
            for k in tones(c, midi(low)):
                s.note(t, E - 60, part, k, vel - (6 if beat % 2 else 0))


def arpeggio(s, bar0, harmony, part, vel, low="C5", pattern=(0, 1, 2, 1)):
    """Eighth-note ripples through the chord."""
    for b, bar in enumerate(harmony):
        t0 = (bar0 + b) * BAR
        cs = chords_of(bar)
        for i in range(8):
            c = cs[0] if len(cs) == 1 or i < 4 else cs[1]
            ks = tones(c, midi(low))
            k = ks[pattern[i % len(pattern)] % len(ks)]
            if i >= 4 and len(cs) == 1:
                k += 12 if pattern[i % len(pattern)] == 0 else 0
            s.note(t0 + i * E, E + 60, part, k, vel - (10 if i % 2 else 0))


def pad(s, bar0, harmony, vel, low="G3"):
    for b, bar in enumerate(harmony):
        t0 = (bar0 + b) * BAR
        cs = chords_of(bar)
        span = BAR // len(cs)
        for i, c in enumerate(cs):
            for k in tones(c, midi(low), count=4):
                s.note(t0 + i * span, span - 20, "strings", k, vel)


def drums(s, bar0, bars, kick=True, stick=True, shaker=True, tamb=False, triangle=False, vel=70):
    for b in range(bars):
        t0 = (bar0 + b) * BAR
        if shaker:
            for i in range(8):
                s.note(t0 + i * E, E // 2, "drums", SHAKER, vel - 18 + (10 if i % 2 else 0))
        if kick:
            s.note(t0, E, "drums", KICK, vel + 6)
            s.note(t0 + 2 * TPB, E, "drums", KICK, vel)
            if b % 4 == 3:
                s.note(t0 + 3 * TPB + E, E, "drums", KICK, vel - 14)
        if stick:
            s.note(t0 + TPB, E, "drums", STICK, vel - 8)
            s.note(t0 + 3 * TPB, E, "drums", STICK, vel - 8)
        if tamb:
            s.note(t0 + TPB, E, "drums", TAMB, vel - 22)
            s.note(t0 + 3 * TPB, E, "drums", TAMB, vel - 22)
        if triangle and b % 2 == 0:
            s.note(t0, TPB, "drums", TRIANGLE, vel - 16)


def fill(s, bar, vel=62):
    """Four soft toms down into the next section on the last beat of `bar`."""
    t0 = bar * BAR + 3 * TPB
    for i, k in enumerate((TOM_HI, TOM_MID, TOM_LO, TOM_LO)):
        s.note(t0 + i * (TPB // 4), TPB // 4, "drums", k, vel - 4 * i)


def compose():
    s = Score()
    bar = 0

    def intro(at):
        arpeggio(s, at, INTRO, "marimba", 70, low="C5", pattern=(0, 1, 2, 1))
        bass_line(s, at + 2, INTRO[2:], 78, style="long")
        drums(s, at, 4, kick=False, stick=False, shaker=True, vel=64)
        s.note((at + 3) * BAR, 2 * BAR // 4, "glock", midi("G6"), 60)
        s.note((at + 3) * BAR + 2 * TPB, 2 * TPB, "glock", midi("B6"), 56)

    # intro, bars 1-4
    intro(bar)
    bar += 4
    # A, bars 5-20
    s.tune(bar, A_TUNE, "marimba", 92)
    offbeats(s, bar, A_HARMONY, "guitar", 58)
    bass_line(s, bar, A_HARMONY, 84)
    drums(s, bar, 16, vel=66)
    fill(s, bar + 15)
    bar += 16
    # B, bars 21-28
    s.tune(bar, B_TUNE, "clarinet", 80, legato=0.98, accent=False)
    pad(s, bar, B_HARMONY, 48)
    arpeggio(s, bar, B_HARMONY, "counter", 54, low="E4", pattern=(0, 2, 1, 2))
    bass_line(s, bar, B_HARMONY, 78, style="long")
    drums(s, bar, 8, kick=True, stick=False, shaker=False, vel=58)  # a rest for the ears
    fill(s, bar + 7)
    bar += 8
    # A', bars 29-44
    s.tune(bar, A_TUNE, "flute", 86, legato=0.96)
    for i in range(0, 16, 4):  # a sparkle at the start of each phrase
        s.tune(bar + i, A_TUNE[i:i + 1], "glock", 52, octave=1)
    arpeggio(s, bar, A_HARMONY, "counter", 60, low="G4", pattern=(0, 1, 2, 1))
    offbeats(s, bar, A_HARMONY, "pizz", 60, low="G4")
    offbeats(s, bar, A_HARMONY, "guitar", 48)
    bass_line(s, bar, A_HARMONY, 86)
    drums(s, bar, 16, tamb=True, vel=68)
    fill(s, bar + 15)
    bar += 16
    # bridge, bars 45-52
    s.tune(bar, BRIDGE_TUNE, "vibes", 100, legato=1.0)
    arpeggio(s, bar, BRIDGE, "celesta", 58, low="F5", pattern=(0, 1, 2, 1))
    pad(s, bar, BRIDGE, 52, low="F3")
    bass_line(s, bar, BRIDGE, 74, style="long")
    drums(s, bar, 8, kick=False, stick=False, shaker=True, triangle=True, vel=58)
    fill(s, bar + 7, vel=56)
    bar += 8
    # A'', bars 53-60: the tune's second half, brighter
    s.tune(bar, A_TUNE[8:], "marimba", 94)
    s.tune(bar, A_TUNE[8:], "glock", 46, octave=1, legato=0.6)
    offbeats(s, bar, A_HARMONY[8:], "guitar", 56)
    offbeats(s, bar, A_HARMONY[8:], "pizz", 50, low="G4")
    bass_line(s, bar, A_HARMONY[8:], 86)
    drums(s, bar, 8, tamb=True, vel=68)
    bar += 8
    # turnaround, bars 61-64
    s.tune(bar, TURN_TUNE, "marimba", 86)
    offbeats(s, bar, TURN, "guitar", 52)
    bass_line(s, bar, TURN, 80)
    drums(s, bar, 3, vel=62)
    drums(s, bar + 3, 1, kick=False, stick=False, vel=56)
    bar += 4
    # music box, bars 65-68: a ripple that leans towards F
    arpeggio(s, bar, MUSIC_BOX, "celesta", 64, low="C5", pattern=(0, 1, 2, 1))
    bass_line(s, bar, MUSIC_BOX, 70, style="long")
    drums(s, bar, 4, kick=False, stick=False, shaker=True, vel=58)
    fill(s, bar + 3, vel=56)
    bar += 4
    # C, bars 69-84: a new tune in F
    s.tune(bar, C_TUNE, "steel", 88)
    offbeats(s, bar, C_HARMONY, "guitar", 56, low="F4")
    bass_line(s, bar, C_HARMONY, 82)
    drums(s, bar, 16, vel=64)
    fill(s, bar + 15)
    bar += 16
    # C', bars 85-92: its second half on accordion
    s.tune(bar, C_TUNE[8:], "accordion", 82, legato=0.97, accent=False)
    offbeats(s, bar, C_HARMONY[8:], "pizz", 56, low="F4")
    bass_line(s, bar, C_HARMONY[8:], 78)
    drums(s, bar, 8, stick=False, tamb=True, vel=62)
    fill(s, bar + 7)
    bar += 8
    # tiptoe, bars 93-100: the bassoon sneaks about in A minor
    s.tune(bar, TIPTOE_TUNE, "bassoon", 84, octave=-1, legato=0.8)
    offbeats(s, bar, TIPTOE, "pizz", 52, low="A3")
    bass_line(s, bar, TIPTOE, 70, style="long")
    drums(s, bar, 8, kick=False, stick=True, shaker=False, vel=56)
    fill(s, bar + 7, vel=58)
    bar += 8
    # call and answer, bars 101-116: the first tune shared out bar by bar
    for i in range(16):
        s.tune(bar + i, A_TUNE[i:i + 1], "xylo" if i % 2 == 0 else "flute", 90 if i % 2 == 0 else 84)
    offbeats(s, bar, A_HARMONY, "guitar", 54)
    bass_line(s, bar, A_HARMONY, 84)
    drums(s, bar, 16, tamb=True, vel=66)
    fill(s, bar + 15)
    bar += 16
    # bridge', bars 117-124: the dreamy turn again, on strings
    s.tune(bar, BRIDGE_TUNE, "strings", 78, octave=-1, legato=1.0, accent=False)
    arpeggio(s, bar, BRIDGE, "celesta", 56, low="F5", pattern=(0, 2, 1, 2))
    bass_line(s, bar, BRIDGE, 72, style="long")
    drums(s, bar, 8, kick=False, stick=False, shaker=True, triangle=True, vel=56)
    fill(s, bar + 7, vel=56)
    bar += 8
    # B', bars 125-132: the answer on accordion over a music box
    s.tune(bar, B_TUNE, "accordion", 80, legato=0.98, accent=False)
    arpeggio(s, bar, B_HARMONY, "celesta", 50, low="E5", pattern=(0, 1, 2, 1))
    bass_line(s, bar, B_HARMONY, 76, style="long")
    drums(s, bar, 8, kick=True, stick=False, shaker=True, vel=56)
    fill(s, bar + 7)
    bar += 8
    # finale, bars 133-148: everyone together
    s.tune(bar, A_TUNE, "marimba", 92)
    s.tune(bar, A_TUNE, "flute", 70, legato=0.96, accent=False)
    for i in range(0, 16, 2):
        s.tune(bar + i, A_TUNE[i:i + 1], "glock", 48, octave=1, legato=0.6)
    offbeats(s, bar, A_HARMONY, "pizz", 56, low="G4")
    offbeats(s, bar, A_HARMONY, "guitar", 50)
    bass_line(s, bar, A_HARMONY, 86)
    drums(s, bar, 16, tamb=True, vel=68)
    fill(s, bar + 15)
    bar += 16
    # turnaround, bars 149-152: back to the top
    s.tune(bar, TURN_TUNE, "marimba", 86)
    offbeats(s, bar, TURN, "guitar", 52)
    bass_line(s, bar, TURN, 80)
    drums(s, bar, 3, vel=62)
    drums(s, bar + 3, 1, kick=False, stick=False, vel=56)
    bar += 4
    assert bar == LOOP_BARS
    # the loop's start again, for the renderer to play the end into
    intro(bar)
    return s


def vlq(n):
    out = [n & 0x7F]
    n >>= 7
    while n:
        out.append(0x80 | (n & 0x7F))
        n >>= 7
    return bytes(reversed(out))


def track(events):
    """events: (tick, order, bytes); sorted, written with delta times."""
    data = bytearray()
    now = 0
    for tick, _, msg in sorted(events, key=lambda e: (e[0], e[1])):
        data += vlq(tick - now) + msg
        now = tick
    data += vlq(0) + b"\xff\x2f\x00"
    return b"MTrk" + struct.pack(">I", len(data)) + bytes(data)


def write_midi(score, path):
    end = (LOOP_BARS + EXTRA_BARS) * BAR
    tracks = []
    meta = [(0, 0, b"\xff\x51\x03" + TEMPO_US.to_bytes(3, "big")),
            (0, 0, b"\xff\x58\x04\x04\x02\x18\x08"),
            (end, 0, b"\xff\x01\x00")]
    tracks.append(track(meta))
    for name, (ch, program, volume, pan, reverb) in PARTS.items():
        ev = []
        if ch != 9:
            ev.append((0, 0, bytes([0xC0 | ch, program])))
        ev += [(0, 0, bytes([0xB0 | ch, 7, volume])),
               (0, 0, bytes([0xB0 | ch, 10, pan])),
               (0, 0, bytes([0xB0 | ch, 91, reverb])),
               (0, 0, bytes([0xB0 | ch, 93, 0]))]
        for start, length, c, key, vel in score.notes:
            if c != ch or start >= end:
                continue
            # note-offs sort before note-ons at the same tick, so repeated keys restrike cleanly
            ev.append((start, 2, bytes([0x90 | ch, key, vel])))
            ev.append((min(start + length, end), 1, bytes([0x80 | ch, key, 0])))
        tracks.append(track(ev))
    header = b"MThd" + struct.pack(">IHHH", 6, 1, len(tracks), TPB)
    with open(path, "wb") as f:
        f.write(header + b"".join(tracks))


def main():
    path = os.path.join(ROOT, "music", "theme.mid")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    score = compose()
    write_midi(score, path)
    print("%s: %d notes, %d bars + %d to wrap, %.0f s a loop"
          % (os.path.relpath(path, ROOT), len(score.notes), LOOP_BARS, EXTRA_BARS,
             LOOP_BARS * 4 * TEMPO_US / 1e6))


if __name__ == "__main__":
    main()
