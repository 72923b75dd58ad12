#!/usr/bin/env bash
# Regenerates the thirteen cheer voice lines voice/A1.wav .. voice/A13.wav and
# the play-time goodbye, voice/goodbye.wav.
#
# Needs Debian's festival, its HTS voice and sox (only for regenerating; the
# game plays the committed files):
#   apt-get install -y festival festvox-us-slt-hts sox
# The output is deterministic: the HTS engine is, and sox runs with repeatable
# dither (-R), so the same packages give the same bytes.
#
# Each line is spoken by festival's HTS voice (a statistical voice built from
# a real speaker's recordings: smooth pitch and natural formants, far less
# buzzy than a formant or diphone voice), a little slower than it talks by
# default so a small child can follow. sox then lifts the pitch a few
# semitones so the voice sounds bright and kind, warms the low mids, softens
# the sibilants, adds a small room, trims, normalises to -3 dBFS and fades
# both ends.
# Output: mono, 22050 Hz, 16-bit PCM WAV.
set -euo pipefail

here="$(cd "$(dirname "$0")/.." && pwd)"
out="$here/voice"
mkdir -p "$out"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

command -v festival >/dev/null || { echo "festival missing: apt-get install -y festival festvox-us-slt-hts" >&2; exit 1; }
command -v sox >/dev/null || { echo "sox missing: apt-get install -y sox" >&2; exit 1; }

SPEED="${SPEED:-0.85}"    # HTS speaking rate (below 1 is slower)
SHIFT="${SHIFT:-400}"    # sox pitch shift in cents

lines=(
  "Great job!"
  "Well done!"
  "Yummy!"
  "You did it!"
  "Super!"
  "Awesome!"
  "Yay!"
  "Wonderful!"
  "Nice one!"
  "Brilliant!"
  "Fantastic!"
  "Hooray!"
  "Good choice!"
)
# Each line's file: the cheers by number, then the lines with names of their own.
names=()
for i in "${!lines[@]}"; do names+=("A$((i + 1))"); done
lines+=("That was lovely! Time for a rest now. Bye-bye, see you soon!")
names+=("goodbye")

# One festival run speaks every line into raw1.wav .. raw13.wav.
script="$tmp/speak.scm"
{
  echo "(voice_cmu_us_slt_arctic_hts)"
  echo "(set! hts_engine_params (append cmu_us_slt_arctic_hts::hts_engine_params '((\"-r\" $SPEED))))"
  n=0
  for text in "${lines[@]}"; do
    n=$((n + 1))
    echo "(utt.save.wave (utt.synth (Utterance Text \"$text\")) \"$tmp/raw$n.wav\" 'riff)"
  done
} > "$script"
festival -b "$script"

n=0
for text in "${lines[@]}"; do
  n=$((n + 1))
  name="${names[$((n - 1))]}"
  raw="$tmp/raw$n.wav"
  [ -s "$raw" ] || { echo "festival said nothing for \"$text\"" >&2; exit 1; }
  # trim the silence round the words, lift the pitch, warm the tone (a touch
  # of body at 250 Hz, less edge at 3 kHz and in the hiss above 6 kHz), add a
  # small soft room, then level and fade.
  sox -R "$raw" -r 22050 -c 1 -e floating-point -b 32 "$tmp/shaped$n.wav" \
    silence 1 0.005 0.2% reverse silence 1 0.005 0.2% reverse \
    gain -6 highpass 90 \
    pitch "$SHIFT" \
    equalizer 250 1.0q +2.5 \
    equalizer 3000 1.2q -1.5 \
    equalizer 7000 1.0q -3 \
    pad 0.02 0.15 \
    reverb 20 70 20 100 5 -7 \
    rate 22050
  sox -R "$tmp/shaped$n.wav" -r 22050 -c 1 -b 16 "$out/$name.wav" \
    fade q 0.01 -0 0.08 norm -3
  echo "$name.wav  \"$text\"  $(soxi -D "$out/$name.wav") s"
done
