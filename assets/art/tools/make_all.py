#!/usr/bin/env python3
"""Remakes every SVG of the art folder from its drawing scripts: python3 assets/art/tools/make_all.py"""
import os
import runpy
import sys

ART = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), '..'))

# One line per scene's drawing script, relative to assets/art.
SCRIPTS = [
    'candy/tools/make_candy_art.py',
    'toys/tools/make_toys_art.py',
    'dressup/tools/make_dressup_art.py',
    'icecream/tools/make_icecream_art.py',
    'fishing/tools/make_fishing_art.py',
    'fastfood/tools/make_fastfood_art.py',
    'juice/tools/make_juice_art.py',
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
