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
# The cheers are spoken by two characters, so a visit does not hear one
# speaker thirteen ways. Both are made from the same recorded speaker (Debian
# packages only one English HTS voice), each with a pitch, pace and colour of
# its own: "Sunny", lifted four semitones, warm, in a small room; and "Pip",
# lifted seven, quicker, brighter and closer, a smaller character. Every cheer
# also gets the lift of a cheering voice: sox bends its pitch up over the first
# part of the line and down over the rest (a wide rise and fall, as a cheer
# goes), and each line has its own pace. check_sounds.py measures each line's
# pitch range and wants at least five semitones.
# Output: mono, 44100 Hz, 16-bit PCM WAV, the rate every sound of the game is at.
set -euo pipefail

here="$(cd "$(dirname "$0")/.." && pwd)"
out="$here/voice"
mkdir -p "$out"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

command -v festival >/dev/null || { echo "festival missing: apt-get install -y festival festvox-us-slt-hts" >&2; exit 1; }
command -v sox >/dev/null || { echo "sox missing: apt-get install -y sox" >&2; exit 1; }

SPEED="${SPEED:-0.85}"    # HTS speaking rate (below 1 is slower)
SHIFT="${SHIFT:-400}"    # sox pitch shift in cents (Sunny, and the goodbye)
PIP_SHIFT="${PIP_SHIFT:-700}"    # Pip's

# text | speaker | pace (sox tempo) | rise, then fall (cents)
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
speakers=(sunny pip sunny pip sunny pip sunny pip sunny pip sunny pip sunny)
paces=(1.00 1.08 0.94 1.05 1.02 1.10 0.92 1.00 1.04 1.08 0.98 1.02 1.00)
rises=(450 500 500 450 550 500 650 450 450 650 1000 650 800)
falls=(800 850 850 800 900 850 1000 800 800 1000 1400 1000 1200)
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
  # trim the silence round the words and set the line's pace
  sox -R "$raw" -e floating-point -b 32 "$tmp/trim$n.wav" \
    silence 1 0.005 0.2% reverse silence 1 0.005 0.2% reverse \
    gain -6 highpass 90
  contour=()
  shift_cents="$SHIFT"
  colour=(equalizer 250 1.0q +2.5 equalizer 3000 1.2q -1.5 equalizer 7000 1.0q -3)
  room=(reverb 20 70 20 100 5 -7)
  if [ "$n" -le "${#speakers[@]}" ]; then
    i=$((n - 1))
    sox -R "$tmp/trim$n.wav" "$tmp/paced$n.wav" tempo -s "${paces[$i]}"
    mv "$tmp/paced$n.wav" "$tmp/trim$n.wav"
    # the cheer's rise over its first 40 %, the fall over the next 50 %
    d="$(soxi -D "$tmp/trim$n.wav")"
    read -r up down <<< "$(awk -v d="$d" 'BEGIN { printf "%.3f %.3f", d * 0.4, d * 0.5 }')"
    contour=(bend "0.01,+${rises[$i]},$up" "0,-${falls[$i]},$down")
    if [ "${speakers[$i]}" = pip ]; then
      shift_cents="$PIP_SHIFT"
      colour=(equalizer 400 1.0q -1.5 equalizer 2500 1.0q +2.5 equalizer 7000 1.0q -2)
      room=(reverb 10 60 10 100 3 -9)
    fi
  fi
  # lift the pitch, colour the tone (Sunny: a touch of body at 250 Hz, less
  # edge at 3 kHz and in the hiss above 6 kHz; Pip: lighter and brighter), add
  # a small soft room, then level and fade.
  sox -R "$tmp/trim$n.wav" -r 44100 -c 1 -e floating-point -b 32 "$tmp/shaped$n.wav" \
    "${contour[@]}" \
    pitch "$shift_cents" \
    "${colour[@]}" \
    pad 0.02 0.15 \
    "${room[@]}" \
    rate 44100
  sox -R "$tmp/shaped$n.wav" -r 44100 -c 1 -b 16 "$out/$name.wav" \
    fade q 0.01 -0 0.08 norm -3
  echo "$name.wav  \"$text\"  $(soxi -D "$out/$name.wav") s"
done
