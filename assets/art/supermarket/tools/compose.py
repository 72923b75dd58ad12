"""Compose PNG previews from the SVG files, placing each at its pivot."""
import re, subprocess, os, json
HUB = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), '..'))
OUTD = '/tmp/hub-preview'

def meta(name):
    s = open(os.path.join(HUB, name)).read(600)
    w = float(re.search(r'width="([\d.]+)"', s).group(1)); h = float(re.search(r'height="([\d.]+)"', s).group(1))
    m = re.search(r'data-pivot="([\d.]+) ([\d.]+)"', s)
    p = (float(m.group(1)), float(m.group(2))) if m else (0.5, 0.5)
    return w, h, p

def png(name, scale=1.0):
    out = os.path.join(OUTD, 'parts', name.replace('.svg', f'@{scale}.png'))
    os.makedirs(os.path.dirname(out), exist_ok=True)
    subprocess.run(['rsvg-convert', '-z', str(scale), os.path.join(HUB, name), '-o', out], check=True)
    return out

def compose(items, x0, y1, wpx, hpx, out, bg='#bbbbbb', zoom=1.0):
    """items: (file, X, Y, order[, scale]) in world units; canvas top-left is world (x0, y1)."""
    args = ['convert', '-size', f'{int(wpx*zoom)}x{int(hpx*zoom)}', f'xc:{bg}']
    for it in sorted(items, key=lambda t: t[3]):
        name, X, Y, order = it[:4]
        sc = (it[4] if len(it) > 4 else 1.0) * zoom
        w, h, (fx, fy) = meta(name)
        p = png(name, sc)
        left = (X - x0) * 100 * zoom - fx * w * sc
        top = (y1 - Y) * 100 * zoom - (1 - fy) * h * sc
        args += [p, '-geometry', f'+{int(round(left))}+{int(round(top))}', '-composite']
    args.append(os.path.join(OUTD, out))
    subprocess.run(args, check=True)

def rig(prefix, view, X, Y, info):
    items = []
    for n, d in info.items():
        if n.startswith(prefix) and n.endswith(f'-{view}.svg') :
            items.append((n, X + d['local'][0], Y + d['local'][1], d['order']))
    return items
