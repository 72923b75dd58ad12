"""Draws every picture of menu/, common/ and ads/ (python3 make_art.py)."""
import os, runpy
here = os.path.dirname(os.path.abspath(__file__))
for part in ('buttons', 'common', 'particles', 'logo', 'menubg', 'menu2', 'loading', 'ads'):
    runpy.run_path(os.path.join(here, part + '.py'), run_name='__main__')
