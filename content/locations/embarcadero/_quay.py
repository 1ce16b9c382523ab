#!/usr/bin/env python3
"""Lays the quay's setts and the boathouse's boards and shingles, which back.svg includes.

Run it from anywhere: python3 content/locations/embarcadero/_quay.py

The rest of the quay is drawn by hand. These two are made because they are hundreds of pieces that follow one rule:
the setts are small granite blocks laid in rows along the sea wall and seen through the scene's camera (the horizon
at y -130, the eye 1.7 m up), the boards are upright planks, each of its own width, colour and grain, and the
shingles lap in rows down the gable.
"""
import os
import random
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.dirname(HERE))
from _scene import setts, svg_head, write  # noqa: E402

HORIZON = -130
VANISH_X = 40
FOCAL = 1400
EYE = 1.7                  # metres above the cobbles
WALL_FOOT = 212            # where the setts meet the sea wall's gutter
NEAR_EDGE = 800            # below the canvas, so that the last row is whole

SETT_DEPTH = .11           # metres, along the line of sight
SETT_WIDTHS = (.12, .2)
JOINT = .012
SETTS = ["#6c6478", "#766a7c", "#645e76", "#7c7282", "#6e6a80"]
MOSSY = "#5e6a62"
WORN = "#8a8090"
MORTAR = "#272130"

BOARDS = ["#6a4a3e", "#62443a", "#70503f", "#5e4036", "#674838"]
REPLACED = "#7e5c48"       # two boards put in new, not yet weathered
BOARD_SPAN = (520, 1080)
BOARD_TOP, BOARD_FOOT = -250, 204


def paving(rnd):
    stones, patches = setts(rnd, HORIZON, VANISH_X, EYE, WALL_FOOT, SETTS, MOSSY, WORN, focal=FOCAL, bottom=NEAR_EDGE,
                            depth=SETT_DEPTH, widths=SETT_WIDTHS, joint=JOINT)
    return (svg_head(density="") + "\n"
            + '  <g id="setts">\n'
            + f'    <path fill="{MORTAR}" d="M-1250 {WALL_FOOT - 2}H1250V768H-1250z"/>\n'
            + f'    <g data-texture="stone .7 .5" data-bevel="3 .35">{stones}</g>\n'
            # damp and earthy patches over the stones, soft-edged, as on the lane
            + f'    <g data-blur="9" data-blend="multiply">{patches}</g>\n'
            + '  </g>\n</svg>\n')


def boards(rnd):
    x0, x1 = BOARD_SPAN
    gaps, grain, knots, nails, stains = [], [], [], [], []
    fills = {c: [] for c in BOARDS + [REPLACED]}
    x = x0
    replaced = {5, 11}
    index = 0
    while x < x1:
        w = min(rnd.uniform(36, 48), x1 - x)
        foot = BOARD_FOOT - (rnd.uniform(4, 14) if rnd.random() < .3 else 0)
        colour = REPLACED if index in replaced else BOARDS[rnd.randrange(len(BOARDS))]
        fills[colour].append(f"M{x:.0f} {BOARD_TOP}h{w:.1f}V{foot:.0f}h{-w:.1f}z")
        gaps.append(f"M{x:.0f} {BOARD_TOP}V{BOARD_FOOT}")
        # the grain runs the board's length and bends round its knots
        for _ in range(rnd.randint(3, 5)):
            gx = x + rnd.uniform(5, w - 5)
            d = [f"M{gx:.1f} {BOARD_TOP + rnd.uniform(0, 60):.0f}"]
            y = BOARD_TOP + 60
            while y < foot - 20:
                y2 = min(y + rnd.uniform(50, 110), foot - 10)
                d.append(f"Q{gx + rnd.uniform(-4, 4):.1f} {(y + y2) / 2:.0f} {gx + rnd.uniform(-2, 2):.1f} {y2:.0f}")
                y = y2
            grain.append("".join(d))
        for _ in range(rnd.choice((0, 0, 1, 1, 2))):
            kx, ky = x + rnd.uniform(10, w - 10), rnd.uniform(BOARD_TOP + 40, foot - 40)
            knots.append(f'<ellipse cx="{kx:.0f}" cy="{ky:.0f}" rx="{rnd.uniform(3, 5):.1f}" ry="{rnd.uniform(6, 10):.1f}"/>')
        # nailed to the rails inside: at the top, the middle and the foot
        for ny in (BOARD_TOP + 22, -20 + rnd.uniform(-3, 3), BOARD_FOOT - 30):
            for nx in (x + 9, x + w - 9):
                nails.append(f'<circle cx="{nx:.0f}" cy="{ny:.0f}" r="2.6"/>')
        x += w
        index += 1
    planks = [f'<path fill="{c}" d="{"".join(d)}"/>' for c, d in fills.items() if d]
    # the damp climbs the boards from the quay, and water has run down from the window's sill
    stains.append(f'<path fill="#2e3a30" fill-opacity=".55" d="M{x0} {BOARD_FOOT - 70}q140 -20 280 6q140 -24 280 4V{BOARD_FOOT}H{x0}z" data-blur="14"/>')
    stains.append('<path fill="none" stroke="#3a2620" stroke-opacity=".5" stroke-width="10" d="M762 -310q-4 60 2 120M838 -310q4 50 -2 90" data-blur="6"/>')
    return (svg_head(density="") + "\n"
            + '  <g id="boards" data-texture="grain-v 1 .5" data-bevel="3 .4">\n'
            + f'    <path fill="#2a1a18" d="M{x0} {BOARD_TOP}H{x1}V{BOARD_FOOT}H{x0}z"/>\n'
            + "    " + "".join(planks) + "\n"
            + f'    <path fill="none" stroke="#2a1a16" stroke-width="3" d="{"".join(gaps)}" data-bevel="0"/>\n'
            + f'    <path fill="none" stroke="#3e2820" stroke-opacity=".45" stroke-width="1.4" d="{"".join(grain)}" data-bevel="0"/>\n'
            + f'    <g fill="#3a241c" stroke="#4e3226" stroke-width="2" fill-opacity=".8" data-bevel="0">{"".join(knots)}</g>\n'
            + f'    <g fill="#2a2226" data-bevel="1 .6">{"".join(nails)}</g>\n'
            + "    " + "".join(stains) + "\n"
            + '  </g>\n</svg>\n')


ROOF = ((470, -250), (800, -446), (1130, -250))
SHINGLES = ["#3e2e3e", "#44323e", "#3a2a38", "#483642", "#402e3a"]


def shingles(rnd):
    """The boathouse's roof in rows of wooden shingles, each row lapping the one above, clipped to the gable."""
    (lx, foot), (px, peak), (rx, _) = ROOF
    paths = {c: [] for c in SHINGLES}
    lines = []
    y = peak + 6
    row = 0
    while y < foot + 4:
        h = 24
        x = lx - rnd.uniform(0, 30) - (15 if row % 2 else 0)
        while x < rx:
            w = rnd.uniform(26, 40)
            tip = rnd.uniform(3, 6)
            paths[SHINGLES[rnd.randrange(len(SHINGLES))]].append(
                f"M{x + 1:.0f} {y:.0f}h{w - 2:.0f}v{h:.0f}q{-(w - 2) / 2:.0f} {tip:.1f} {-(w - 2):.0f} 0z")
            x += w
        lines.append(f"M{lx - 40} {y + h:.0f}H{rx + 40}")
        y += h - 4
        row += 1
    gable = f"M{lx} {foot}L{px} {peak}L{rx} {foot}z"
    body = "".join(f'<path fill="{c}" d="{"".join(d)}"/>' for c, d in paths.items() if d)
    return (svg_head(density="") + "\n"
            + f'  <defs><clipPath id="gable"><path d="{gable}"/></clipPath></defs>\n'
            + '  <g id="shingles" clip-path="url(#gable)">\n'
            + f'    <path fill="#24182a" d="{gable}"/>\n'
            + f'    <g data-texture="grain 1 .5" data-bevel="3 .35">{body}</g>\n'
            + f'    <path fill="none" stroke="#1a1220" stroke-opacity=".6" stroke-width="3" d="{"".join(lines)}" data-blur="1.5"/>\n'
            # moss gathers in the lower rows, and the moon catches the left slope
            + f'    <path fill="#3e5a3a" fill-opacity=".55" d="M{lx} {foot}q160 -40 330 -14q170 -26 330 14z" data-blur="8"/>\n'
            + f'    <path fill="none" stroke="#9a90c8" stroke-opacity=".35" stroke-width="14" d="M{lx + 20} {foot - 16}L{px} {peak + 12}" data-blur="8"/>\n'
            + '  </g>\n</svg>\n')


if __name__ == "__main__":
    write(HERE, "_paving.svg", paving(random.Random(31)))
    write(HERE, "_planks.svg", boards(random.Random(37)))
    write(HERE, "_roof.svg", shingles(random.Random(41)))
