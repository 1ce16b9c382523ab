"""Writes town_presentation.yaml: the film of the three towns at dusk that the opening plays over the map.

The set is made of the map's own pictures: each town's ground and front, its buildings as the player first finds them, and the
sprites that live on it (boats, smoke, glints, gulls, lamplight), copied from the town templates. Clouds part, the camera glides
from the fairground over the harbour's edge to the old town, and the lamps of the lane come on as it arrives.
"""
import pathlib

import yaml

ROOT = pathlib.Path(__file__).resolve().parents[2]
TOWNS = {'town_3': -30, 'town_1': 0, 'town_2': 30}
OPEN = {'blueroselane'}
KINDS = ('map/shared/Location', 'map/shared/FeatureBuilding', 'map/shared/Building')


def town_nodes(town):
    text = (ROOT / 'map' / town / f'{town}.yaml').read_text()
    children = yaml.safe_load(text)['children']
    nodes = []
    for name, node in children.items():
        if not isinstance(node, dict):
            continue
        at = ', '.join(str(v) for v in node.get('at', [0, 0]))
        if node.get('use') in KINDS and node.get('with', {}).get('art'):
            art = node['with']['art']
            look = 'restored' if art in OPEN else 'ruined'
            order = node['with'].get('order', 10)
            nodes.append(f'{name}: {{ at: [{at}], SpriteRenderer: {{ sprite: map/art/{art}/{look}, sortingOrder: {order} }} }}')
        elif node.get('use') == 'map/shared/ExpressStation':
            nodes.append(f'{name}: {{ at: [{at}], SpriteRenderer: {{ sprite: map/art/express/ruined, sortingOrder: 12 }} }}')
    # The sprites that live on the town, as the template writes them.
    for line in text.splitlines():
        if line.startswith('  ') and not line.startswith('   ') and 'SpriteRenderer' in line and 'use:' not in line:
            nodes.append(line.strip())
    return nodes


out = ["# Made by content/video/map_presentation/_presentation.py: change that, not this, and run the Workshop's make.",
       '!VideoClip',
       'size: [1920, 1080]',
       'scene:',
       '  children:']
for town, x in TOWNS.items():
    out.append(f'    {town}:')
    out.append(f'      at: [{x}, 0]')
    out.append('      children:')
    out.append(f'        ground: {{ SpriteRenderer: {{ sprite: map/art/{town}/ground, sortingOrder: 0 }} }}')
    for node in town_nodes(town):
        out.append(f'        {node}')

# The lamps of the lane come on one by one as the camera arrives.
lamps = [(-12, -0.21), (-8.2, -0.51), (-6.4, -0.41), (-3.8, -0.81), (-1.2, -0.71), (1.8, -0.61)]
for i, (lx, ly) in enumerate(lamps):
    out.append(f'    lamp_{i + 1}: {{ at: [{lx}, {ly + 0.15}], scale: 1.4, SpriteRenderer: {{ sprite: map/art/decor/halo, sortingOrder: 41, color: "#ffe0a0", material: {{ blend: Additive }} }} }}')

# The clouds that cover the first picture, and part.
clouds = [(-36, 3.5, 1, -14, 3), (-27, 4.5, 2, 12, 4), (-31, -1, 3, -13, -3), (-24, -2.5, 1, 14, -2), (-30, 1.5, 2, 2, 9), (-33, -5, 3, -4, -8)]
for i, (cx, cy, kind, dx, dy) in enumerate(clouds):
    out.append(f'    cloud_{i + 1}: {{ at: [{cx}, {cy}], scale: 1.5, SpriteRenderer: {{ sprite: cloud_{kind}, sortingOrder: 100 }} }}')

out += ['clip:',
        '  length: 13',
        '  camera.at: { 0: [-30, 0], 3: [-28, 0.2], 9.5: [-8, 0.6], 13: [-6, 0.8, OutSine] }',
        '  camera.Camera.size: { 0: 8, 3: 7.6, 9.5: 5.6, 13: 4.6 }']
for i, (cx, cy, kind, dx, dy) in enumerate(clouds):
    out.append(f'  cloud_{i + 1}.shift: {{ 0: [0, 0], 0.6: [0, 0], 4: [{dx}, {dy}, InOutSine] }}')
    out.append(f'  cloud_{i + 1}.alpha: {{ 0: 1, 2.5: 1, 4: 0 }}')
for i in range(len(lamps)):
    start = 9 + i * 0.45
    out.append(f'  lamp_{i + 1}.alpha: {{ 0: 0, {start:.2f}: 0, {start + 0.35:.2f}: 0.75 }}')

(pathlib.Path(__file__).parent / 'town_presentation.yaml').write_text('\n'.join(out) + '\n')
