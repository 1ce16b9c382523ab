#!/usr/bin/env python3
"""Draws each season's stall lot: a booth of the stall hung with the season's cloth under its lamp, a straw-lined
crate on a shelf for the goods with two of the season's trinkets, and a plank front that the price button stands on.

Run it from anywhere: python3 content/events/box_event/ui/_lots.py
"""
import os
SEASONS = {
    "christmas23": ("c0283a", "winter", "holly"),
    "easter": ("7ac8a8", "fair", "egg"),
    "flowers": ("9a6ac8", "festival", "bloom"),
    "summer": ("2a78c0", "fête", "shell"),
    "valentines": ("c83a5a", "sweethearts'", "heart"),
}
W, H = 276, 456

def trinket(kind, x, y, s=1.0):
    t = f'transform="translate({x} {y}) scale({s})"'
    if kind == "holly":
        return (f'<g {t} data-shadow="1 2 2 .4 #140820">'
                '<path d="M0 0c-8-10-22-8-30-2 6 2 8 8 4 12 10-2 20-2 26-10z" fill="url(#2f7a3a-lit)" data-outline="1 .8 #10301a"/>'
                '<path d="M0 0c8-10 22-8 30-2-6 2-8 8-4 12-10-2-20-2-26-10z" fill="url(#2f7a3a-lit)" data-outline="1 .8 #10301a"/>'
                '<circle cx="-5" cy="4" r="6" fill="url(#d02a30-ball)"/><circle cx="6" cy="5" r="6" fill="url(#d02a30-ball)"/>'
                '<circle cx="0" cy="-3" r="6" fill="url(#d02a30-ball)"/></g>')
    if kind == "egg":
        return (f'<g {t} data-shadow="1 2 2 .4 #140820">'
                '<ellipse cx="-9" cy="0" rx="10" ry="13" fill="url(#f2c14e-ball)" data-outline="1 .8 #5a3a10"/>'
                '<path d="M-19 0q5-4 10 0t10 0" stroke="#c0505a" stroke-width="3" fill="none"/>'
                '<ellipse cx="10" cy="2" rx="10" ry="13" fill="url(#8ab8e8-ball)" data-outline="1 .8 #20305a"/>'
                '<path d="M0 4l5-4 5 4 5-4 5 4" stroke="#fff6e0" stroke-width="3" fill="none"/></g>')
    if kind == "bloom":
        petals = "".join(f'<ellipse cx="0" cy="-8" rx="6" ry="9" transform="rotate({a})" fill="url(#e8a0d8-lit)" data-outline="1 .7 #5a2050"/>' for a in range(0, 360, 72))
        return (f'<g {t} data-shadow="1 2 2 .4 #140820"><path d="M-14 8c-8-6-8-14 0-16 2 6 2 10 0 16z" fill="url(#4a9a4a-lit)"/>'
                f'{petals}<circle r="5" fill="url(#f2c14e-ball)"/></g>')
    if kind == "shell":
        ribs = "".join(f'<path d="M0 12L{dx} -10" stroke="#b06a4a" stroke-width="1.6" stroke-opacity=".7"/>' for dx in (-12, -6, 0, 6, 12))
        return (f'<g {t} data-shadow="1 2 2 .4 #140820">'
                '<path d="M0 12c-12 0-20-8-18-18 4-10 32-10 36 0 2 10-6 18-18 18z" fill="url(#f6c8a8-lit)" data-outline="1 .8 #6a3a2a"/>'
                f'{ribs}<path d="M-5 12h10l-2 5h-6z" fill="#e8a888"/></g>')
    return (f'<g {t} data-shadow="1 2 2 .4 #140820">'
            '<path d="M0 14c-20-12-22-24-14-28 6-3 12 0 14 6 2-6 8-9 14-6 8 4 6 16-14 28z" fill="url(#d83a5a-ball)" data-outline="1 .8 #4a1020"/>'
            '<path d="M-9-10c-3 1-4 4-3 7" stroke="#ffd0dc" stroke-width="3" fill="none"/></g>')

def card(cloth, kind, name):
    stripes = "".join(f'<rect x="{x}" y="0" width="23" height="{H}" fill="#000" fill-opacity=".10"/>' for x in range(0, W, 46))
    boards = "".join(f'<path d="M0 {y}h{W}" stroke="#1a0a08" stroke-width="2" stroke-opacity=".45"/>' for y in (378, 414))
    nails = "".join(f'<circle cx="{x}" cy="{y}" r="3" fill="url(#brass-ball)"/>' for x in (14, W - 14) for y in (356, 436))
    strands = ((50, 204, -14, -8), (60, 200, 10, -12), (72, 196, -6, -14), (84, 192, 14, -8), (190, 192, -12, -9),
               (202, 196, 8, -13), (214, 199, -10, -10), (226, 204, 12, -7), (100, 188, -9, -8), (176, 188, 9, -8))
    straw = ('<path d="M42 206C62 190 100 182 138 183C176 182 214 190 234 206z" fill="url(#straw-lit)" data-texture="grain-v 1 .6 #6a4a10"/>'
             + "".join(f'<path d="M{x} {y}l{dx} {dy}" stroke="#e8c868" stroke-width="2.2"/>' for x, y, dx, dy in strands)
             + "".join(f'<path d="M{x+4} {y+2}l{dx//2} {dy}" stroke="#9a7428" stroke-width="1.8"/>' for x, y, dx, dy in strands[::2]))
    return f'''<!-- Made by content/events/box_event/ui/_lots.py: change that, not this, and run the Workshop's make. -->
<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {W} {H}" data-finish="off" stroke-linecap="round" stroke-linejoin="round">
  <!-- A lot of the {name} stall: a booth hung with the season's cloth under its lamp, the goods in a straw-lined crate
       on the shelf, and a plank front for the price. -->
  <defs>
    <clipPath id="booth"><rect width="{W}" height="{H}" rx="14"/></clipPath>
    <radialGradient id="lamp" cx=".5" cy="0" r=".9"><stop offset="0" stop-color="#ffe6a8" stop-opacity=".85"/><stop offset=".55" stop-color="#ffd27a" stop-opacity=".25"/><stop offset="1" stop-color="#ffd27a" stop-opacity="0"/></radialGradient>
  </defs>
  <g clip-path="url(#booth)">
    <rect width="{W}" height="{H}" fill="url(#{cloth}-down)" data-texture="mottle .3 1 #140820"/>
    <rect width="{W}" height="{H}" fill="url(#weave)" opacity=".5"/>
    {stripes}
    <g fill="#140820" fill-opacity=".28" data-blur="8"><rect x="-10" y="0" width="26" height="{H}"/><rect x="{W-16}" y="0" width="26" height="{H}"/></g>
    <rect width="{W}" height="300" fill="url(#lamp)"/>
    <g data-blur="10" fill="#140820" fill-opacity=".35"><ellipse cx="{W/2}" cy="284" rx="110" ry="12"/></g>
    <path d="M0 270h{W}v22H0z" fill="url(#lightwood-down)" data-texture="grain 1 1.2 #1f0d14" data-outline="1.2 .8 #1a0a08"/>
    <path d="M0 271h{W}" stroke="#fff0d0" stroke-width="2" stroke-opacity=".6"/>
    <path d="M0 292h{W}v48H0z" fill="url(#darkwood-face)" data-texture="grain 1 1 #1f0d14"/>
    <g fill="#140820" fill-opacity=".4" data-blur="5"><rect x="0" y="292" width="{W}" height="10"/></g>
    <path d="M40 200h196l-8 70H48z" fill="url(#wood-face)" data-texture="grain 1 1.1 #1f0d14" data-outline="1.5 .9 #1a0a08" data-bevel="2 .2"/>
    <path d="M46 234h184" stroke="#1a0a08" stroke-width="2" stroke-opacity=".5"/><path d="M52 202v66M224 202v66" stroke="#1a0a08" stroke-width="10" stroke-opacity=".22"/><g fill="#140820" fill-opacity=".3" data-blur="4"><rect x="40" y="238" width="196" height="32"/></g>
    <path d="M42 200h192" stroke="#ffe6b0" stroke-width="2.5" stroke-opacity=".7"/>
    {straw}
    {trinket(kind, 54, 258, 1.05)}
    {trinket(kind, 222, 258, 1.05)}
    <path d="M0 340h{W}v{H-340}H0z" fill="url(#wood-face)" data-texture="grain 1 1.2 #1f0d14"/>
    <g fill="#140820" fill-opacity=".45" data-blur="6"><rect x="0" y="338" width="{W}" height="14"/></g>
    {boards}
    {nails}
  </g>
  <rect x="1" y="1" width="{W-2}" height="{H-2}" rx="14" fill="none" stroke="#3a1c10" stroke-width="2" stroke-opacity=".6"/>
</svg>
'''

root = os.path.dirname(os.path.abspath(__file__))
for season, (cloth, name, kind) in SEASONS.items():
    SEASONS_NAME = name
    with open(os.path.join(root, season, "lot_back.svg"), "w") as f:
        f.write(card(cloth, kind, name))
