#!/usr/bin/env python3
"""Builds Vorn on its hill for the last dawn page, which page_3.svg includes.

Run it from anywhere: python3 content/deploy/chain_3_deploy_dawn/_town.py

Seen from the tower's gallery across the harbour: the headland, then five terraces of tall narrow houses climbing it
shoulder to shoulder, the clock tower and the library's dome among them, the quay along the water. The first sun is
low at the right, where we stand, so the sides of the houses that face us are lit warm and their fronts are in a
cooler light. The houses are hundreds of pieces that follow one rule, so they are made rather than drawn by hand.
"""
import os
import random

HERE = os.path.dirname(os.path.abspath(__file__))
MADE = "<!-- Made by content/deploy/chain_3_deploy_dawn/_town.py: change that, not this, and run the Workshop's make. -->\n"

WALLS = ["#e8d8c0", "#e0b890", "#d89a88", "#b8c8d8", "#a8b898", "#c87a5a", "#f0e0b0", "#a890b0", "#d8c0a0", "#c8a0a0"]
ROOFS = ["#5a5a7a", "#7a4a4a", "#a85a40", "#4a5a6a", "#8a5a48"]
PANE = "#6a6088"           # a dark pane holds the violet of the western sky
SUNLIT_PANE = "#f0c8b0"    # one that faces the sun holds its rose
LAMPLIT = "#ffd890"
HAZE = "#c8a0c0"

# Each terrace from the back: the line it stands on, its ends, the widths of its houses, and how much haze lies over it.
TERRACES = [
    (236, 20, 440, (22, 30), .46),
    (268, 0, 500, (26, 36), .36),
    (302, -6, 550, (32, 44), .26),
    (340, -10, 590, (40, 54), .16),
    (400, -10, 600, (50, 66), .06),
]
TOWER_X, DOME_X = 196, 300


def house(rnd, x, base, w, lit_share, front):
    """One house standing on base from x: its front, the sunlit side towards us, its roof, chimney, windows and door."""
    h = w * rnd.uniform(1.0, 1.4)
    top = base - h
    side = w * .2
    wall = rnd.choice(WALLS)
    roof = rnd.choice(ROOFS)
    gable = rnd.random() < .45
    out = []
    # the lit side wall, then the front
    out.append(f'<path fill="url(#{wall[1:]}-top)" d="M{x + w:.1f} {base}l{side:.1f} -{side * .5:.1f}V{top - side * .5:.1f}l-{side:.1f} {side * .5:.1f}z"/>')
    out.append(f'<rect x="{x:.1f}" y="{top:.1f}" width="{w:.1f}" height="{h:.1f}" fill="url(#{wall[1:]}-face)"/>')
    if rnd.random() < .22:
        # a timbered front: posts, a rail at each floor and a brace
        floors = "".join(f"M{x:.1f} {top + k * h / 3:.1f}h{w:.1f}" for k in (1, 2))
        out.append(f'<path fill="none" stroke="#4a3030" stroke-width="{w * .05:.1f}" d="M{x + w * .08:.1f} {top:.1f}V{base}M{x + w * .92:.1f} {top:.1f}V{base}{floors}'
                   f'M{x + w * .08:.1f} {top + h / 3:.1f}l{w * .3:.1f} -{h / 3:.1f}"/>')
    # the roof: a gable to the front, or a pitch running back with its gable end on the lit side
    rise = w * rnd.uniform(.45, .62)
    if gable:
        out.append(f'<path fill="url(#{roof[1:]}-side)" d="M{x + w / 2:.1f} {top - rise:.1f}l{side:.1f} -{side * .5:.1f}L{x + w + side + 2:.1f} {top - side * .5:.1f}L{x + w + 2:.1f} {top:.1f}z"/>')
        out.append(f'<path fill="url(#{wall[1:]}-face)" d="M{x - 2:.1f} {top:.1f}L{x + w / 2:.1f} {top - rise:.1f}L{x + w + 2:.1f} {top:.1f}z"/>')
        out.append(f'<path fill="none" stroke="url(#{roof[1:]}-lit)" stroke-width="{max(2, w * .07):.1f}" d="M{x - 3:.1f} {top + 1:.1f}L{x + w / 2:.1f} {top - rise:.1f}L{x + w + 3:.1f} {top + 1:.1f}"/>')
        peak = top - rise
    else:
        rise *= .6
        out.append(f'<path fill="url(#{wall[1:]}-top)" d="M{x + w:.1f} {top:.1f}l{side:.1f} -{side * .5:.1f}l-{side * .5:.1f} -{rise:.1f}z"/>')
        out.append(f'<path fill="url(#{roof[1:]}-down)" d="M{x - 3:.1f} {top + 1:.1f}H{x + w + 3:.1f}L{x + w + side * .5:.1f} {top - rise - side * .25:.1f}H{x + 2:.1f}z"/>')
        peak = top - rise
    # a chimney, most with the first smoke of the day
    if rnd.random() < .7:
        cx = x + w * rnd.uniform(.2, .7)
        ch = w * .32
        cy = (top - rise * .5) if gable else (peak + 2)
        out.append(f'<rect x="{cx:.1f}" y="{cy - ch:.1f}" width="{w * .12:.1f}" height="{ch:.1f}" fill="url(#9a6a5a-face)"/>')
        out.append(f'<rect x="{cx - 1:.1f}" y="{cy - ch - 2:.1f}" width="{w * .12 + 2:.1f}" height="3" fill="#5a3a3a"/>')
    # windows on each floor, a few still lamplit, the rest holding the sky; a door on the front terrace
    floors = 3 if h > w * 1.3 else 2
    cols = 2 if w < 40 else 3
    pw, ph = w * .16, h / floors * .42
    for f in range(floors - (1 if front else 0)):
        for c in range(cols):
            px = x + w * (c + .5) / cols - pw / 2
            py = top + h * (f + .3) / floors
            lit = rnd.random() < lit_share
            out.append(f'<rect x="{px:.1f}" y="{py:.1f}" width="{pw:.1f}" height="{ph:.1f}" fill="{LAMPLIT if lit else PANE}"/>')
            out.append(f'<path fill="none" stroke="#f4ece0" stroke-opacity=".7" stroke-width="{max(1, w * .025):.1f}" d="M{px - 1:.1f} {py + ph + 1:.1f}h{pw + 2:.1f}"/>')
    if front:
        dx = x + w * rnd.choice((.2, .5, .62))
        dw, dh = w * .2, h * .3
        out.append(f'<path fill="url(#{rnd.choice(["3a5a4a", "6a3030", "2a3a5a", "5a4030"])}-face)" d="M{dx:.1f} {base}v-{dh:.1f}q{dw / 2:.1f} -{dw * .6:.1f} {dw:.1f} 0v{dh:.1f}z"/>')
        for c in range(cols):
            if abs(x + w * (c + .5) / cols - (dx + dw / 2)) > pw:
                px = x + w * (c + .5) / cols - pw / 2
                py = base - h / floors * .75
                out.append(f'<rect x="{px:.1f}" y="{py:.1f}" width="{pw:.1f}" height="{ph:.1f}" fill="{LAMPLIT if rnd.random() < .3 else SUNLIT_PANE}"/>')
    return "".join(out), peak


def landmark_tower(x, base):
    """The town hall's clock tower, over the third terrace."""
    return (f'<g data-outline="1.5 .9 #2a1a3a">'
            f'<path fill="url(#e0a0a0-top)" d="M{x + 40} {base}l8 -4V{base - 160}l-8 4z"/>'
            f'<rect x="{x}" y="{base - 156}" width="40" height="156" fill="url(#c88070-face)"/>'
            f'<path fill="url(#4a4a6a-down)" d="M{x - 4} {base - 156}L{x + 20} {base - 220}L{x + 44} {base - 156}z"/>'
            f'<path fill="url(#6a6a8a-side)" d="M{x + 20} {base - 220}L{x + 52} {base - 160}L{x + 44} {base - 156}z"/>'
            f'<path fill="none" stroke="#e8c878" stroke-width="2" d="M{x + 20} {base - 220}v-12M{x + 20} {base - 228}l10 4l-10 4"/>'
            f'<circle cx="{x + 20}" cy="{base - 128}" r="12" fill="url(#f4ecd8-lit)"/>'
            f'<path fill="none" stroke="#3a2a2a" stroke-width="2" d="M{x + 20} {base - 128}v-8M{x + 20} {base - 128}l6 3"/>'
            f'<path fill="#ffd890" d="M{x + 10} {base - 90}h8v18h-8zM{x + 22} {base - 90}h8v18h-8zM{x + 14} {base - 50}h12v22h-12z"/>'
            '</g>')


def landmark_dome(x, base):
    """The library's green dome on its drum of columns, at the crown of the hill."""
    cols = "".join(f"M{x + 8 + k * 12} {base - 8}v-40" for k in range(6))
    return (f'<g data-outline="1.5 .9 #2a1a3a">'
            f'<rect x="{x}" y="{base - 56}" width="84" height="56" fill="url(#e8dcc8-face)"/>'
            f'<path fill="none" stroke="#b8a890" stroke-width="4" d="{cols}"/>'
            f'<path fill="url(#d8ccb8-top)" d="M{x - 4} {base - 56}h92v-8h-92z"/>'
            f'<path fill="url(#5a9a8a-ball)" d="M{x + 6} {base - 64}q36 -70 72 0z"/>'
            f'<path fill="none" stroke="#e8c878" stroke-width="2" d="M{x + 42} {base - 98}v-12"/>'
            '</g>')


def trees(rnd, count, x0, x1, y0, y1, size):
    out = []
    for _ in range(count):
        x, y, r = rnd.uniform(x0, x1), rnd.uniform(y0, y1), size * rnd.uniform(.7, 1.2)
        out.append(f'<circle cx="{x:.0f}" cy="{y:.0f}" r="{r:.0f}" fill="url(#{rnd.choice(["4a6a5a", "5a7a5a", "4a6050"])}-ball)"/>')
    return "".join(out)


def town(rnd):
    out = ['<svg xmlns="http://www.w3.org/2000/svg" viewBox="-10 160 720 340" stroke-linecap="round" stroke-linejoin="round" '
           'data-finish="off" data-pivot="0 0">']
    # the headland, lit along its flank by the sun
    out.append('<path fill="url(#7a7098-down)" d="M-10 262Q60 196 180 182Q300 176 400 206Q500 236 570 300Q620 350 660 410L690 436H-10z"/>')
    out.append('<path fill="#e8a090" fill-opacity=".35" d="M400 206Q500 236 570 300Q620 350 660 410L690 436L640 436Q600 360 540 300Q470 236 400 206z" data-blur="6"/>')
    out.append(f'<g data-outline="1.2 .7 #2a1a3a" data-tint="{HAZE} .45">{trees(rnd, 26, 10, 460, 188, 246, 12)}</g>')
    # scrub and pines down the headland's seaward flank, below the last houses
    out.append(f'<g data-outline="1.2 .7 #2a1a3a" data-tint="{HAZE} .2">{trees(rnd, 9, 610, 676, 340, 410, 11)}</g>')
    smoke = []
    for i, (base, x0, x1, widths, haze) in enumerate(TERRACES):
        front = i == len(TERRACES) - 1
        out.append(f'<g data-outline="{1 + i * .25:.2f} .85 #2a1a3a" data-tint="{HAZE} {haze}">')
        # the terrace's garden wall and its trees first, so that the houses stand before them
        if not front:
            out.append(trees(rnd, 5 + i, x0 + 20, x1 - 20, base - 20, base - 4, 8 + i * 2))
        x = x0 + rnd.uniform(0, 8)
        while x < x1:
            w = rnd.uniform(*widths)
            if i == 2 and x < TOWER_X < x + w + 40:
                out.append(landmark_tower(TOWER_X, base - 4))
                x = TOWER_X + 44
                continue
            if i == 0 and x < DOME_X < x + w + 84:
                out.append(landmark_dome(DOME_X, base - 2))
                x = DOME_X + 88
                continue
            svg, peak = house(rnd, x, base + rnd.uniform(-2, 2), w, .18 + i * .03, front)
            out.append(svg)
            if rnd.random() < .2:
                smoke.append((x + w * .45, peak - w * .3, w))
            x += w + (rnd.uniform(2, 10) if rnd.random() < .2 else 0)
        out.append('</g>')
    # the quay along the water, its lamps still lit, and their light in the harbour
    out.append('<g data-outline="2 .9 #2a1a3a">')
    out.append('<path fill="url(#9a8aa8-face)" d="M-10 404H600L620 422H-10z" data-texture="stone .5 1.2 #3a2a4a"/>')
    out.append('<path fill="url(#7a6a90-face)" d="M-10 422H620L630 442H-10z" data-texture="stone .6 1.2 #2a1a3a"/>')
    out.append('</g>')
    lamps = [60, 170, 280, 390, 500]
    out.append('<g fill="url(#2a2a3a-tube)" data-outline="1.2 .9 #140a14">' +
               "".join(f'<path d="M{x} 406v-30h3v30z"/>' for x in lamps) + '</g>')
    out.append('<g fill="#ffe8b0" data-shadow="0 0 6 .9 #ffd070">' + "".join(f'<circle cx="{x + 1.5}" cy="374" r="4"/>' for x in lamps) + '</g>')
    out.append('<g fill="none" stroke="#ffd890" stroke-opacity=".55" stroke-width="3">' +
               "".join(f'<path d="M{x - 4} {452 + k * 9}h{12 - k * 2}"/>' for x in lamps for k in range(4)) + '</g>')
    out.append('<g fill="#f0e0f0" fill-opacity=".45" data-blur="5">')
    for x, y, w in smoke:
        out.append(f'<path d="M{x:.0f} {y:.0f}q-{w * .2:.0f} -{w * .5:.0f} {w * .1:.0f} -{w * .8:.0f}q{w * .3:.0f} -{w * .3:.0f} {w * .1:.0f} -{w * .7:.0f}'
                   f'q{w * .5:.0f} {w * .3:.0f} {w * .2:.0f} {w * .8:.0f}q-{w * .2:.0f} {w * .4:.0f} 0 {w * .7:.0f}z"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out) + "\n"


if __name__ == "__main__":
    with open(os.path.join(HERE, "_town.svg"), "w", encoding="utf-8") as f:
        f.write(MADE + town(random.Random(7)))
