#!/usr/bin/env bash
# Regenerates the thirteen cheer voice lines voice/A1.wav .. voice/A13.wav.
#
# Needs Debian's espeak-ng and sox:  apt-get install -y espeak-ng sox
# The output is deterministic: espeak-ng is, and sox runs with repeatable
# dither (-R), so the same packages give the same bytes.
#
# Each line is spoken by a bright female variant, pitched up with sox so it
# sounds young and friendly, warmed (a little low-mid, softened highs), given
# a small room, trimmed, normalised to -3 dBFS and faded at both ends.
# Output: mono, 22050 Hz, 16-bit PCM WAV.
set -euo pipefail

here="$(cd "$(dirname "$0")/.." && pwd)"
out="$here/voice"
mkdir -p "$out"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

command -v espeak-ng >/dev/null || { echo "espeak-ng missing: apt-get install -y espeak-ng" >&2; exit 1; }
command -v sox >/dev/null || { echo "sox missing: apt-get install -y sox" >&2; exit 1; }

VOICE="${VOICE:-en-us+Annie}"   # espeak-ng voice and variant
SPEED="${SPEED:-130}"           # words per minute
PITCH="${PITCH:-70}"            # espeak-ng base pitch 0..99
SHIFT="${SHIFT:-250}"           # sox pitch shift in cents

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

n=0
for text in "${lines[@]}"; do
  n=$((n + 1))
  raw="$tmp/raw$n.wav"
  espeak-ng -v "$VOICE" -s "$SPEED" -p "$PITCH" -a 100 -w "$raw" "$text"
  # trim leading and trailing silence, pitch up, warm the tone, add a small
  # room, then level and fade.
  sox -R "$raw" -r 22050 -c 1 -e floating-point -b 32 "$tmp/shaped$n.wav" \
    silence 1 0.005 0.3% reverse silence 1 0.005 0.3% reverse \
    gain -6 highpass 100 \
    pitch "$SHIFT" \
    equalizer 300 1.2q +2.5 \
    equalizer 3200 1.5q -2 \
    lowpass 7500 \
    pad 0.02 0.12 \
    reverb 18 60 25 100 0 -4 \
    rate 22050
  sox -R "$tmp/shaped$n.wav" -r 22050 -c 1 -b 16 "$out/A$n.wav" \
    fade q 0.01 -0 0.08 norm -3
  echo "A$n.wav  \"$text\"  $(soxi -D "$out/A$n.wav") s"
done
