#!/usr/bin/env python3
"""Can the voice lines be told apart by ear? Nobody can listen for every
change, so a speech recogniser listens instead: which of the game's lines is
this one?

    python3 tools/check_voices.py

A recogniser made from grown-ups' speech does not follow a smaller voice
(the characters are lifted 4 and 7 semitones, and sox's lift raises the
voice's resonances with its pitch, as a child's are higher), so each line is
first brought back down by its character's lift; what it still has of the
cheer's rise and fall, the pace, the colour and the room stays in. One
hearing is a knife edge (a change far below hearing can turn it), so each
line is heard nine times, brought down by its lift and by a half, one, one
and a half and two semitones more and less. Even one line's count of right
answers swings with small changes to its shaping, so it is printed, not
judged; what is judged is all the hearings together: at least three in four
must be right, or the check fails.
Each line is also heard once free, against all of English, and printed, for
a feel of how plainly the words come through (short single words are often
misheard even when spoken plainly, so that does not fail).

    python3 tools/check_voices.py --plain

hears the same lines as festival speaks them before make_voices.sh shapes
them (no lift, no bend, no colour, no room): what the shaping costs.

The lines, their characters and the lifts are read from make_voices.sh, so
the two never disagree. Needs Debian's sox and pocketsphinx, only for
checking:
    apt-get install -y sox pocketsphinx pocketsphinx-en-us
"""

import os
import re
import shutil
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.dirname(HERE)
RECOGNISER = "pocketsphinx_continuous"
# how far past its lift a line is also brought down (cents), and how many of
# those hearings must be right
DEPTHS = tuple(range(-200, 201, 50))
SHARE_RIGHT = 0.75


def bash_array(script, name):
    """The words of a bash array written as name=( ... ) in the script."""
    m = re.search(r"^%s=\((.*?)\)" % name, script, re.S | re.M)
    if not m:
        raise ValueError("make_voices.sh has no %s=(...)" % name)
    return [a or b for a, b in re.findall(r'"([^"]*)"|(\S+)', m.group(1))]


def default(script, name):
    m = re.search(r'^%s="\$\{%s:-(-?[\d.]+)\}"' % (name, name), script, re.M)
    if not m:
        raise ValueError("make_voices.sh has no default for " + name)
    return float(m.group(1))


def voice_lines(plain=False):
    """(file name, text, lift in cents) for every line, as make_voices.sh makes
    them (plain: as festival speaks them, with no lift)."""
    with open(os.path.join(HERE, "make_voices.sh")) as f:
        script = f.read()
    lines = bash_array(script, "lines")
    speakers = bash_array(script, "speakers")
    shift, pip_shift = default(script, "SHIFT"), default(script, "PIP_SHIFT")
    if plain:
        shift = pip_shift = 0
    goodbye = re.search(r'^lines\+=\("([^"]*)"\)', script, re.M).group(1)
    out = []
    for i, text in enumerate(lines):
        out.append(("A%d" % (i + 1), text, pip_shift if speakers[i] == "pip" else shift))
    out.append(("goodbye", goodbye, shift))
    return out, default(script, "SPEED")


def speak_plainly(lines, speed, folder):
    """Each line as festival's HTS voice speaks it, at make_voices.sh's pace, into folder/NAME.wav."""
    script = os.path.join(folder, "speak.scm")
    with open(script, "w") as f:
        f.write("(voice_cmu_us_slt_arctic_hts)\n")
        f.write("(set! hts_engine_params (append cmu_us_slt_arctic_hts::hts_engine_params '((\"-r\" %s))))\n" % speed)
        for name, text, _ in lines:
            f.write("(utt.save.wave (utt.synth (Utterance Text \"%s\")) \"%s\" 'riff)\n"
                    % (text, os.path.join(folder, name + ".wav")))
    subprocess.run(["festival", "-b", script], check=True)


def words(text):
    """What a recogniser writes for a text: lower case, no punctuation."""
    return " ".join(re.findall(r"[a-z']+", text.lower().replace("-", " ")))


def brought_down(path, cents, out):
    """The line at 16 kHz mono (what the recogniser wants), lowered by cents."""
    subprocess.run(["sox", "-R", path, "-r", "16000", "-c", "1", "-b", "16", out,
                    "pitch", str(-cents), "rate", "16000"], check=True)
    return out


def recognise(wav, grammar=None):
    cmd = [RECOGNISER, "-infile", wav, "-logfn", os.devnull]
    if grammar:
        cmd += ["-jsgf", grammar]
    out = subprocess.run(cmd, check=True, capture_output=True, text=True).stdout
    return " ".join(out.split())


def main(argv):
    plain = argv == ["--plain"]
    if argv and not plain:
        sys.exit("usage: check_voices.py [--plain]")
    for tool in ("sox", RECOGNISER) + (("festival",) if plain else ()):
        if not shutil.which(tool):
            sys.exit("%s missing: apt-get install -y sox pocketsphinx pocketsphinx-en-us festival festvox-us-slt-hts" % tool)
    lines, speed = voice_lines(plain)
    failures = []
    heard_right = heard_free = 0
    hearings = 0
    with tempfile.TemporaryDirectory() as tmp:
        grammar = os.path.join(tmp, "lines.gram")
        with open(grammar, "w") as g:
            g.write("#JSGF V1.0;\ngrammar lines;\npublic <line> = %s;\n"
                    % " | ".join(words(text) for _, text, _ in lines))
        folder = os.path.join(ROOT, "voice")
        if plain:
            folder = os.path.join(tmp, "plain")
            os.makedirs(folder)
            speak_plainly(lines, speed, folder)
        for name, text, lift in lines:
            path = os.path.join(folder, name + ".wav")
            if not os.path.exists(path):
                failures.append("voice/%s.wav is missing" % name)
                continue
            want = words(text)
            down = os.path.join(tmp, name + "-heard.wav")
            heard = [recognise(brought_down(path, lift + d, down), grammar) for d in DEPTHS]
            right = sum(h == want for h in heard)
            wrong = sorted(set(h for h in heard if h != want))
            free = recognise(brought_down(path, lift, down))
            heard_right += right
            hearings += len(DEPTHS)
            heard_free += free == want
            said = text if len(text) <= 14 else text[:11] + "..."
            print("%-18s %-15s right %d of %d%s; free: \"%s\""
                  % ("voice/" + name + ".wav", '"%s"' % said, right, len(DEPTHS),
                     "  (else " + ", ".join('"%s"' % w if w else "nothing" for w in wrong) + ")" if wrong else "",
                     free))
    print("heard right: %d of %d hearings; word for word against all of English: %d of %d lines"
          % (heard_right, hearings, heard_free, len(lines)))
    if hearings and heard_right < SHARE_RIGHT * hearings:
        failures.append("only %d of %d hearings are right, under %d %%"
                        % (heard_right, hearings, round(100 * SHARE_RIGHT)))
    for f in failures:
        print("FAIL " + f)
    sys.exit(1 if failures else 0)


if __name__ == "__main__":
    main(sys.argv[1:])
