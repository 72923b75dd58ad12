#!/bin/sh
# Redraws every hub picture and the README, then composes preview PNGs in /tmp/hub-preview.
# Needs python3, rsvg-convert and ImageMagick's convert.
set -e
cd "$(dirname "$0")"
mkdir -p /tmp/hub-art-work /tmp/hub-preview
python3 icons.py
python3 counters.py
python3 bg.py
python3 props.py
python3 rigs.py
python3 readme.py
python3 prev_scene.py
