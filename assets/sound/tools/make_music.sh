#!/usr/bin/env bash
# Regenerates the background music music/theme.ogg from its score.
#
# Needs Debian's fluidsynth, its General MIDI soundfont, sox and the Vorbis
# encoder (only for regenerating; the game plays the committed file):
#   apt-get install -y fluidsynth fluid-soundfont-gm sox vorbis-tools
#
# 1. tools/theme_score.py writes the score, music/theme.mid: 152 bars and then
#    the first two bars again.
# 2. fluidsynth plays it through the soundfont (reverb on, chorus off, so the
#    same notes give the same samples wherever they fall).
# 3. The loop is exactly 152 bars. Its head is taken from the render of the two
#    extra bars, which already holds the ringing and the room of bar 152, and
#    crossfades over the second bar into the plain render of bars 1-2 (the two
#    differ by the dying room only, some 85 dB down). So the last sample of
#    the loop flows straight into the first, with no gap and no click.
# 4. Levelled to a -11 dBFS peak, so it sits under the effects and voices,
#    and encoded as Ogg Vorbis, stereo, 44.1 kHz.
set -euo pipefail

here="$(cd "$(dirname "$0")/.." && pwd)"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

SOUNDFONT="${SOUNDFONT:-/usr/share/sounds/sf2/FluidR3_GM.sf2}"
QUALITY="${QUALITY:-3}"   # oggenc quality, about 110 kbit/s for this tune

for tool in fluidsynth sox oggenc python3; do
  command -v "$tool" >/dev/null || { echo "$tool missing: apt-get install -y fluidsynth fluid-soundfont-gm sox vorbis-tools" >&2; exit 1; }
done
[ -f "$SOUNDFONT" ] || { echo "no soundfont at $SOUNDFONT: apt-get install -y fluid-soundfont-gm" >&2; exit 1; }

python3 "$here/tools/theme_score.py"

rate=44100
bar=$((rate * 2))         # 120 beats a minute, four beats a bar: two seconds
loop=$(($(python3 -c "import sys; sys.path.insert(0, '$here/tools'); import theme_score; print(theme_score.LOOP_BARS)") * bar))

fluidsynth -ni -q -C 0 -R 1 -r "$rate" -g 0.6 -O float -T wav \
  -F "$tmp/render.wav" "$SOUNDFONT" "$here/music/theme.mid" >/dev/null
sox -V1 -R "$tmp/render.wav" -e floating-point -b 32 "$tmp/full.wav"   # a plain header for the steps below

# The head: the wrapped render for a bar, then a linear crossfade over the
# second bar (linear, because the two signals are the same notes).
sox -R "$tmp/full.wav" "$tmp/wrapped.wav" trim "${loop}s" "$((2 * bar))s" fade t 0 -0 "${bar}s"
sox -R "$tmp/full.wav" "$tmp/plain.wav" trim "${bar}s" "${bar}s" fade t "${bar}s" pad "${bar}s@0"
sox -R -m -v 1 "$tmp/wrapped.wav" -v 1 "$tmp/plain.wav" "$tmp/head.wav"
sox -R "$tmp/full.wav" "$tmp/body.wav" trim "$((2 * bar))s" "$((loop - 2 * bar))s"
sox -R "$tmp/head.wav" "$tmp/body.wav" "$tmp/loop.wav"
sox -R "$tmp/loop.wav" -b 16 "$tmp/level.wav" norm -11

frames=$(soxi -s "$tmp/level.wav")
[ "$frames" -eq "$loop" ] || { echo "loop is $frames frames, want $loop" >&2; exit 1; }

oggenc -Q -q "$QUALITY" -s 1 -o "$here/music/theme.ogg" "$tmp/level.wav"
echo "music/theme.ogg  $(soxi -D "$here/music/theme.ogg") s  $(stat -c %s "$here/music/theme.ogg") bytes"
