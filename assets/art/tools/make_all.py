#!/usr/bin/env python3
"""Remakes every SVG of the art folder from its drawing scripts: python3 assets/art/tools/make_all.py"""
import os
import runpy
import sys

ART = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), '..'))

# One line per scene's drawing script, relative to assets/art.
SCRIPTS = [
    'vegetables/tools/make_veg_art.py',
    'checkout/tools/checkout.py',
    'checkout/tools/notes.py',
    'wheel/tools/wheel.py',
    'wheel/tools/prizes.py',
    'supermarket/tools/icons.py',
    'supermarket/tools/counters.py',
    'supermarket/tools/bg.py',
    'supermarket/tools/props.py',
    'supermarket/tools/rigs.py',
    'supermarket/tools/readme.py',
    'supermarket/tools/giggles.py',
    'common/tools/buttons.py',
    'common/tools/common.py',
    'common/tools/particles.py',
    'common/tools/alive.py',
    'common/tools/logo.py',
    'common/tools/menubg.py',
    'common/tools/menu2.py',
    'common/tools/loading.py',
    'common/tools/ads.py',
    'common/tools/touch.py',
    'candies/tools/make_candy_art.py',
    'toys/tools/make_toys_art.py',
    'dressup/tools/make_dressup_art.py',
    'icecream/tools/make_icecream_art.py',
    'fishing/tools/make_fishing_art.py',
    'fastfood/tools/make_fastfood_art.py',
    'juice/tools/make_juice_art.py',
    'corner/tools/corner.py',
]

for rel in SCRIPTS:
    script = os.path.join(ART, rel)
    here = os.path.dirname(script)
    sys.path.insert(0, here)
    cwd = os.getcwd()
    os.chdir(here)
    try:
        runpy.run_path(script, run_name='__main__')
    finally:
        os.chdir(cwd)
        sys.path.remove(here)
    print('made', rel)
