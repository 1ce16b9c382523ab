#!/usr/bin/env python3
"""Draws the Lantern Tower's lamp room and writes its placement file.

Run it from anywhere: python3 content/locations/lanterntower/_draw.py

Camera: the eye stands on the lamp room's floor, 1.6 m up; the windows all round show the sea at first dawn, with the horizon
at y = -60. The great lens stands in the middle on its clockwork plinth, Odile's bench is on the left under her shelves, and
the chart table with the log books is on the right by the stair's rail.
"""
import math
import os
import random
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.dirname(HERE))
from _furnishings import SILL_POTS, keepers_pegs, lifebuoy, rag_rug, sea_boots, sea_chart, signal_flags, sill_pots  # noqa: E402
from _scene import (Layout, Light, contact_shadow, drawer_bench, floor_boards, hook_strings, icon_svg, jitter, lit_svg,  # noqa: E402
                    motes, overlaps, preview_svg, shelf, svg_head, write)

rnd = random.Random(55)

BRASS = "#c8983c"
IRON = "#2e3444"
OAK = "#7a4a2a"
OAK_LIGHT = "#b0784a"
FLOOR_Y = 250
SILL_Y = 40
HORIZON = -60
BENCH = (-1010, -470, 176)
BENCH_SHELVES = [-250, -86]
TABLE = (480, 1010, 186)
TABLE_SHELVES = [-256, -92]
CHEST = (520, 790, 300)          # Odile's sea chest by the stair
PLINTH = (-300, 300, 150)        # the lens's plinth: the ledge that things stand on
LENS = (0, -250, 250, 330)       # centre and half sizes of the great lens

LIGHT = Light([
    (0, HORIZON, 1400, 360, (255, 190, 160), .55),     # the dawn along the horizon
    (0, -250, 420, 520, (255, 226, 170), .5),         # the great lens, which gathers it
    (-760, -20, 480, 420, (255, 200, 140), .6),        # the lamp on Odile's bench
    (760, -120, 420, 520, (200, 220, 255), .5),        # the pale sky in the eastern windows
    (0, 330, 900, 200, (255, 200, 170), .35),          # the floor in the lens's glow
], ambient=(0x5a, 0x5e, 0x9a))

TOWER_PROPS = [
    # drawn for the tower
    "spanner", "screwdriver", "pliers", "prism", "oil_lamp", "sextant", "barometer", "alarm_clock", "matchbox", "weathervane",
    "ship_in_bottle", "funnel", "paint_brush", "magnet", "paint_tin", "thermometer", "sandwich",
    # the town's own
    "telescope", "compass", "hourglass", "oil_can", "pocket_watch", "spectacles", "bell", "key", "hammer", "kettle",
    "bottle_message", "gull", "lighthouse", "scroll",
]
SIZES = {"telescope": 86, "weathervane": 80, "sextant": 76, "lighthouse": 86, "barometer": 78, "ship_in_bottle": 78,
         "kettle": 70, "gull": 72}
TALL = {"telescope", "weathervane", "lighthouse"}

L = Layout(rnd, LIGHT, TOWER_PROPS, sizes=SIZES, side=62)

for i, y in enumerate(BENCH_SHELVES):
    L.surface(f"bshelf{i}", BENCH[0] + 30, BENCH[1] - 20, y, depth=14, complexity=[45, 35][i], where="on Odile's shelves",
              step=76, refuse=TALL)
L.surface("bench", BENCH[0] + 20, BENCH[1] - 20, BENCH[2], depth=30, complexity=15, where="on Odile's bench", step=72)
L.surface("plinth", PLINTH[0] + 20, PLINTH[1] - 20, PLINTH[2], depth=16, complexity=25, where="on the lens's plinth", step=84,
          refuse=TALL)
L.surface("sillL", -470, -310, SILL_Y, depth=12, order=10, complexity=40, where="on the window sill", step=80)
L.surface("sillR", 310, 470, SILL_Y, depth=12, order=10, complexity=40, where="on the window sill", step=80)
L.surface("table", TABLE[0] + 20, TABLE[1] - 20, TABLE[2], depth=30, complexity=20, where="on the chart table", step=72)
for i, y in enumerate(TABLE_SHELVES):
    L.surface(f"tshelf{i}", TABLE[0] + 40, TABLE[1] - 30, y, depth=14, complexity=[45, 35][i], where="on the shelf of log books",
              step=78, refuse=TALL)
L.surface("step", -420, 420, 318, depth=10, complexity=20, where="on the plinth's step", step=74)
ON_FLOOR = {"kettle", "oil_can", "paint_tin", "funnel", "bell", "lighthouse", "gull", "bottle_message"}
L.surface("floorL", -800, -440, 366, depth=0, complexity=25, where="on the floor", step=86, refuse=set(TOWER_PROPS) - ON_FLOOR)
L.surface("chest", CHEST[0] + 16, CHEST[1] - 16, CHEST[2], depth=18, complexity=25, where="on the sea chest", step=74, refuse=TALL)

L.place_on_surfaces()
# the rest hang from the brass rails on the window posts beside the lens
HOOKS = [(x, y) for y in (-370, -280, -190, -100) for x in (-420, -340, 340, 420)]
HOOK = dict(name="hook", order=30, complexity=30, where="hung from the rail", depth=0)
HANGS = {"spanner", "pliers", "screwdriver", "key", "hammer", "pocket_watch", "spectacles", "thermometer", "barometer", "bell",
         "paint_brush", "magnet", "compass", "alarm_clock", "scroll", "oil_lamp", "gull", "sextant", "light_bulb", "funnel"}
L.hang(HOOKS, HOOK, only=HANGS)
assert not L.missing(), L.missing()

BULBS = L.small_spots(14, 30, 10)
FEATHERS = L.small_spots(6, 56, 10) + L.small_spots(1, 56, 20, area=(-360, 360, -60, 120))
QUEST = L.small_spots(1, 40, 24, area=(-380, 380, -40, 330))[0]


# ---------------------------------------------------------------------------------------------- the room


def sky_and_sea():
    out = ['<g id="view">']
    out.append('<defs>'
               f'<linearGradient id="dawn" gradientUnits="userSpaceOnUse" x1="0" y1="-768" x2="0" y2="{HORIZON}"><stop stop-color="#1c2058"/>'
               '<stop offset=".28" stop-color="#3a3482"/><stop offset=".55" stop-color="#7e4e9c"/><stop offset=".8" stop-color="#e0808c"/>'
               '<stop offset="1" stop-color="#ffc890"/></linearGradient>'
               f'<linearGradient id="dawn-sea" gradientUnits="userSpaceOnUse" x1="0" y1="{HORIZON}" x2="0" y2="{SILL_Y + 40}">'
               '<stop stop-color="#a06a96"/><stop offset=".35" stop-color="#5a4884"/><stop offset="1" stop-color="#2a2a5e"/></linearGradient>'
               '</defs>')
    out.append(f'<rect x="-1250" y="-768" width="2500" height="{HORIZON + 768}" fill="url(#dawn)"/>')
    out.append(f'<rect x="-1250" y="{HORIZON - 300}" width="2500" height="300" fill="url(#f0b8a8-glow)" fill-opacity=".0"/>')
    out.append(f'<ellipse cx="-200" cy="{HORIZON}" rx="1500" ry="300" fill="url(#ffb890-glow)" fill-opacity=".55"/>')
    out.append(f'<ellipse cx="-200" cy="{HORIZON}" rx="700" ry="120" fill="url(#fff0c8-glow)" fill-opacity=".8"/>')
    # the sun's rim just above the sea, and long clouds lit from below
    out.append(f'<path fill="#fff4d0" d="M-320 {HORIZON}A70 70 0 0 1 -180 {HORIZON}z"/>')
    for _ in range(9):
        x, y, w = rnd.uniform(-1200, 1100), rnd.uniform(-600, HORIZON - 80), rnd.uniform(200, 500)
        out.append(f'<path fill="url(#d87a98-down)" fill-opacity=".7" d="M{x:.0f} {y:.0f}q{w / 4:.0f} -24 {w / 2:.0f} -6q{w / 4:.0f} -20 {w / 2:.0f} 6q-{w / 2:.0f} 18 -{w:.0f} 0z" data-blur="3"/>')
    out.append(f'<rect x="-1250" y="{HORIZON}" width="2500" height="{SILL_Y - HORIZON + 40}" fill="url(#dawn-sea)"/>')
    out.append(f'<path fill="none" stroke="#ffd8b0" stroke-opacity=".8" stroke-width="3" d="' + "".join(
        f"M{-250 + rnd.uniform(-200, 200) * (1 + k / 6):.0f} {HORIZON + 6 + k * 7}h{rnd.uniform(30, 120):.0f}" for k in range(14)) + '"/>')
    # a far ship and the harbour's headland
    out.append(f'<path fill="#3a4a7a" d="M-1250 {HORIZON}Q-1000 {HORIZON - 60} -800 {HORIZON - 20}Q-700 {HORIZON - 10} -640 {HORIZON}z" data-tint="#b08ab8 .4"/>')
    out.append(f'<path fill="#2a3458" d="M700 {HORIZON - 4}h60l-8 8h-44zM726 {HORIZON - 40}v36M726 {HORIZON - 38}l20 26h-20z" data-tint="#b08ab8 .3"/>')
    out.append('</g>')
    return "\n".join(out)


def windows():
    """The lamp room's glazing: posts of the round wall, diagonal astragals, and the knee wall under them."""
    out = ['<g id="glazing" data-bevel="2 .7" data-shadow="3 4 5 .45">']
    posts = [-1200, -900, -560, 560, 900, 1200]
    d = "".join(f"M{x} -768V{SILL_Y}" for x in posts)
    out.append(f'<path fill="none" stroke="#1a1e2a" stroke-width="30" d="{d}"/>')
    out.append(f'<path fill="none" stroke="url(#{IRON[1:]}-lit)" stroke-width="20" d="{d}"/>')
    diag = ""
    for a, b in zip(posts, posts[1:]):
        if b - a > 500:
            continue
        for y in range(-768, SILL_Y, 220):
            diag += f"M{a} {y}L{b} {y + 220}M{b} {y}L{a} {y + 220}"
    # behind the lens the glazing runs on, its astragals crossing the wide bays on either side of it
    for y in range(-768, SILL_Y, 220):
        diag += "".join(f"M{a} {y}L{b} {y + 220}M{b} {y}L{a} {y + 220}" for a, b in ((-560, -260), (260, 560)))
    out.append(f'<path fill="none" stroke="#2a3040" stroke-width="7" d="{diag}"/>')
    out.append('</g>')
    out.append(glass_sheen())
    out.append(roof_ring())
    # the knee wall, painted, with its sill
    out.append('<g id="kneewall">')
    out.append(f'<rect x="-1250" y="{SILL_Y}" width="2500" height="{FLOOR_Y - SILL_Y}" fill="url(#d8b890-down)" data-texture="mottle .4 .8"/>')
    for x in range(-1250, 1250, 180):
        out.append(f'<rect x="{x + 20}" y="{SILL_Y + 40}" width="140" height="{FLOOR_Y - SILL_Y - 70}" rx="6" fill="none" stroke="#9a7458" stroke-width="4" data-bevel="-2 .2"/>')
    out.append(f'<path fill="url(#{OAK_LIGHT[1:]}-top)" d="M-1250 {SILL_Y - 14}H1250V{SILL_Y}H-1250z"/>')
    out.append(f'<rect x="-1250" y="{SILL_Y}" width="2500" height="14" fill="url(#{OAK[1:]}-face)" data-bevel="1.5 .3"/>')
    out.append('</g>')
    return "\n".join(out)


def floor():
    out = [f'<rect x="-1250" y="{FLOOR_Y}" width="2500" height="{768 - FLOOR_Y}" fill="#1a120e"/>']
    out.append('<g id="floor" data-texture="grain 1 .8 #1a0c08" data-bevel="1.5 .2">')
    out.append(floor_boards(rnd, 0, -400, FLOOR_Y, 768, 90, jitter("#8a5a3a", 5, .22)))
    out.append('</g>')
    # the brass ring set in the floor round the plinth
    out.append(f'<ellipse cx="0" cy="{FLOOR_Y + 60}" rx="520" ry="70" fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="12" data-bevel="2 .9"/>')
    return "\n".join(out)


def gear_path(cx, cy, r, teeth, depth=None):
    depth = depth or r * .18
    pts = []
    for i in range(teeth * 4):
        a = 2 * math.pi * i / (teeth * 4)
        rr = r if i % 4 in (1, 2) else r - depth
        pts.append(f"{cx + rr * math.cos(a):.1f} {cy + rr * math.sin(a):.1f}")
    return "M" + "L".join(pts) + "z"


def plinth():
    """The clockwork plinth that turns the lens: an iron drum with a brass ledge, its gearing showing through a hatch."""
    x0, x1, y = PLINTH
    out = ['<g id="plinth">']
    out.append(contact_shadow(0, FLOOR_Y + 10, x1 + 60, 30, .7, 12))
    # the round step at its foot, which things are left on
    out.append(f'<ellipse cx="0" cy="330" rx="470" ry="40" fill="#0a0818" fill-opacity=".6" data-blur="10"/>')
    out.append(f'<path fill="url(#{OAK[1:]}-face)" d="M-450 300V322Q0 360 450 322V300z" data-texture="grain 1 .6" data-bevel="2 .3"/>')
    out.append(f'<path fill="url(#{OAK_LIGHT[1:]}-top)" d="M-450 300Q-400 {FLOOR_Y - 4} 0 {FLOOR_Y - 4}Q400 {FLOOR_Y - 4} 450 300Q0 330 -450 300z" data-texture="grain 1 .6"/>')
    out.append(f'<path fill="url(#{IRON[1:]}-tube)" d="M{x0 + 10} {y}H{x1 - 10}V{FLOOR_Y + 10}Q0 {FLOOR_Y + 40} {x0 + 10} {FLOOR_Y + 10}z" data-bevel="3 .6"/>')
    # the hatch on the gearing, which the moving gears sit in
    out.append(f'<rect x="-150" y="{y + 22}" width="300" height="{FLOOR_Y - y - 24}" rx="10" fill="#120e14"/>')
    out.append(f'<path fill="#3a3040" d="{gear_path(-120, FLOOR_Y - 20, 40, 10)}{gear_path(120, y + 50, 34, 9)}"/>')
    out.append(f'<rect x="-150" y="{y + 22}" width="300" height="{FLOOR_Y - y - 24}" rx="10" fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="6"/>')
    out.append(f'<path fill="url(#{BRASS[1:]}-top)" d="M{x0 + 10} {y - 22}H{x1 - 10}L{x1 + 10} {y}H{x0 - 10}z" data-bevel="2 .9"/>')
    out.append(f'<rect x="{x0 - 10}" y="{y}" width="{x1 - x0 + 20}" height="14" fill="url(#{BRASS[1:]}-roll)" data-bevel="2 .9"/>')
    out.append('</g>')
    return "\n".join(out)


def lens():
    """The great lens: a brass cage of glass rings round the lamp, a bull's-eye in the middle."""
    cx, cy, hw, hh = LENS
    out = ['<g id="lens">']
    out.append(f'<ellipse cx="{cx}" cy="{cy}" rx="{hw + 60}" ry="{hh + 40}" fill="url(#fff0c0-glow)" fill-opacity=".3"/>')
    # the central drum of prisms, in bands
    top, bottom = cy - hh, PLINTH[2] - 24
    out.append(f'<path fill="url(#{BRASS[1:]}-tube)" d="M{cx - 40} {top - 60}H{cx + 40}L{cx + 60} {top}H{cx - 60}z" data-bevel="2 .9"/>')
    out.append(f'<circle cx="{cx}" cy="{top - 74}" r="18" fill="url(#{BRASS[1:]}-ball)"/>')
    bands = 9
    for i in range(bands):
        y0 = top + (bottom - top) * i / bands
        y1 = top + (bottom - top) * (i + 1) / bands
        t = abs((i + .5) / bands - .5) * 2
        w = hw * (1 - .35 * t * t)
        glass = "f0c880" if i in (3, 4, 5) else ("8aaac8" if i % 2 else "a8c0d4")
        out.append(f'<path fill="url(#{glass}-tube)" fill-opacity=".95" d="M{cx - w:.0f} {y0:.0f}H{cx + w:.0f}V{y1:.0f}H{cx - w:.0f}z"/>')
        out.append(f'<path fill="#2a4a6a" fill-opacity=".35" d="M{cx - w:.0f} {y1 - 8:.0f}H{cx + w:.0f}V{y1:.0f}H{cx - w:.0f}z"/>')
        # the prism ridges of the band: a lit edge over a shadowed one, bowed as the drum turns away
        h = y1 - y0
        ridges, shades = "", ""
        for k in (.3, .6):
            yy = y0 + h * k
            ridges += f"M{cx - w + 6:.0f} {yy:.0f}Q{cx:.0f} {yy + 10:.0f} {cx + w - 6:.0f} {yy:.0f}"
            shades += f"M{cx - w + 6:.0f} {yy + 5:.0f}Q{cx:.0f} {yy + 15:.0f} {cx + w - 6:.0f} {yy + 5:.0f}"
        out.append(f'<path fill="none" stroke="#fffaf0" stroke-opacity=".7" stroke-width="3" d="{ridges}"/>')
        out.append(f'<path fill="none" stroke="#1a3a5a" stroke-opacity=".45" stroke-width="4" d="{shades}"/>')
        out.append(f'<path fill="none" stroke="#fff" stroke-opacity=".55" stroke-width="3" d="M{cx - w + 10:.0f} {y0 + 6:.0f}H{cx + w - 10:.0f}"/>')
    # the bull's-eye and its rings
    by = top + (bottom - top) * .5
    for r, o in ((120, .5), (90, .6), (60, .7)):
        out.append(f'<circle cx="{cx}" cy="{by:.0f}" r="{r}" fill="none" stroke="#fff8e0" stroke-opacity="{o}" stroke-width="8"/>')
    out.append(f'<circle cx="{cx}" cy="{by:.0f}" r="40" fill="url(#fff8d8-ball)"/>')
    out.append(f'<circle cx="{cx}" cy="{by:.0f}" r="18" fill="#fffef0"/>')
    # the brass cage over it
    cage = "".join(f"M{cx + dx} {top}V{bottom}" for dx in (-hw + 20, -hw / 2, 0, hw / 2, hw - 20))
    out.append(f'<path fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="9" d="{cage}" data-bevel="2 .9"/>')
    out.append(f'<path fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="14" d="M{cx - hw * .66:.0f} {top}H{cx + hw * .66:.0f}M{cx - hw * .7:.0f} {bottom}H{cx + hw * .7:.0f}"/>')
    out.append('</g>')
    return "\n".join(out)


def bench():
    x0, x1, y = BENCH
    out = ['<g id="bench">']
    out.append(contact_shadow((x0 + x1) / 2, FLOOR_Y + 10, (x1 - x0) / 2 + 30, 22, .65, 10))
    out.append(f'<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .3">')
    for lx in (x0 + 30, x1 - 60):
        out.append(f'<rect x="{lx}" y="{y + 14}" width="30" height="{FLOOR_Y - y - 4}" fill="url(#4a2a14-face)"/>')
    out.append(f'<rect x="{x0 + 30}" y="{FLOOR_Y - 60}" width="{x1 - x0 - 60}" height="16" fill="url(#4a2a14-face)"/>')
    out.append(f'<path fill="url(#{OAK_LIGHT[1:]}-top)" d="M{x0 + 20} {y - 30}H{x1}V{y}H{x0}z"/>')
    out.append(f'<rect x="{x0 - 8}" y="{y}" width="{x1 - x0 + 16}" height="18" fill="url(#{OAK[1:]}-roll)"/>')
    out.append('</g>')
    # a vice clamped to the bench's end
    out.append(f'<path fill="url(#3a4a7a-lit)" d="M{x1 - 70} {y - 40}h50v40h-50z" data-bevel="2 .6"/>')
    out.append(f'<path fill="none" stroke="#b8c0cc" stroke-width="6" d="M{x1 - 20} {y - 20}h40"/>')
    # the wall behind: a painted board with a chart of the coast
    out.append(f'<rect x="{x0 + 10}" y="-420" width="{x1 - x0 - 30}" height="{SILL_Y + 420 - 20}" fill="url(#6a4028-down)" data-texture="grain-v 1 .6 #1f0d0a" data-bevel="3 .3"/>')
    out.append(sea_chart(x0 + 200, -20))
    for sy in BENCH_SHELVES:
        for bx in (x0 + 50, x1 - 50):
            out.append(f'<path fill="none" stroke="{IRON}" stroke-width="7" d="M{bx} {sy + 14}v46q0 -36 -36 -46"/>')
        out.append(shelf(x0 + 20, x1 - 10, sy, OAK_LIGHT, OAK))
    out.append('</g>')
    return "\n".join(out)


def chart_table():
    x0, x1, y = TABLE
    out = ['<g id="chart">', drawer_bench(x0, x1, y, FLOOR_Y, OAK_LIGHT, OAK, drawer=(140, 30), pitch=160, slant_right=True)]
    out.append(f'<path fill="url(#efe0c0-lit)" d="M{x0 + 60} {y - 26}h220l10 22h-240z" data-texture="mottle .5 .7"/>')
    # the log books' shelf on the wall post
    for sy in TABLE_SHELVES:
        for bx in (x0 + 60, x1 - 60):
            out.append(f'<path fill="none" stroke="{IRON}" stroke-width="7" d="M{bx} {sy + 14}v46q0 -36 36 -46"/>')
        out.append(shelf(x0 + 30, x1 - 20, sy, OAK_LIGHT, OAK))
    out.append('</g>')
    return "\n".join(out)


def rails():
    """Brass rails on the window posts either side of the lens, with hooks for tools."""
    out = ['<g id="rails" data-bevel="2 .9" data-shadow="3 5 4 .45">']
    for x0, x1 in ((-470, -290), (290, 470)):
        out.append(f'<rect x="{x0}" y="-420" width="{x1 - x0}" height="14" rx="6" fill="url(#{BRASS[1:]}-roll)"/>')
        out.append(f'<rect x="{(x0 + x1) / 2 - 8}" y="-420" width="16" height="{SILL_Y + 420}" fill="url(#{IRON[1:]}-tube)"/>')
    pegs = ""
    for q in L.placements.values():
        for pl in q:
            if pl["s"] is HOOK:
                b = pl["box"]
                pegs += f'<circle cx="{(b[0] + b[2]) / 2:.0f}" cy="{b[1] - 16:.0f}" r="6" fill="url(#{BRASS[1:]}-ball)"/>'
    out.append(pegs)
    out.append('</g>')
    return "\n".join(out)


def chest():
    x0, x1, y = CHEST
    out = ['<g id="chest">']
    out.append(contact_shadow((x0 + x1) / 2, y + 72, (x1 - x0) / 2 + 20, 14, .7, 8))
    out.append(f'<g data-texture="grain 1 .6 #1f0d0a" data-bevel="2 .3">')
    out.append(f'<rect x="{x0}" y="{y}" width="{x1 - x0}" height="70" fill="url(#2a4a6a-face)"/>')
    out.append(f'<path fill="url(#3a5a7a-top)" d="M{x0 + 12} {y - 20}H{x1 - 12}L{x1} {y}H{x0}z"/>')
    out.append('</g>')
    out.append(f'<path fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="8" d="M{x0 + 30} {y}V{y + 70}M{x1 - 30} {y}V{y + 70}"/>')
    out.append(f'<rect x="{(x0 + x1) / 2 - 14}" y="{y + 12}" width="28" height="26" rx="4" fill="url(#{BRASS[1:]}-lit)"/>')
    out.append('</g>')
    return "\n".join(out)


# What is drawn after the layout has its own random source, so that adding to it moves no place and no other drawing.
view_rnd = random.Random(59)


def far_coast():
    """Vorn's coast far below: the headland's town with its windows still lit, the breakwater and its beacon, and banks of
    cloud catching the dawn over the sea."""
    out = ['<g id="far-coast" data-tint="#b08ab8 .38">']
    roofs, panes = [], []
    x = -1250
    while x < -700:
        w, h = view_rnd.randint(26, 44), view_rnd.randint(14, 30)
        base = HORIZON - 14 - max(0, 40 - abs(x + 980) / 8)
        roofs.append(f"M{x} {base:.0f}v-{h}l{w / 2:.0f} -{view_rnd.randint(8, 14)}l{w / 2:.0f} {view_rnd.randint(8, 14)}V{base:.0f}z")
        if view_rnd.random() < .6:
            panes.append(f'<rect x="{x + view_rnd.randint(4, w - 8)}" y="{base - view_rnd.randint(6, h - 4):.0f}" width="4" height="5"/>')
        x += w - view_rnd.randint(0, 6)
    out.append(f'<path fill="#34406e" d="{"".join(roofs)}"/>')
    out.append('<path fill="#34406e" d="M-1010 -130h14v-44l-7 -14l-7 14z"/>')
    out.append(f'<g fill="#ffd890">{"".join(panes)}</g>')
    out.append(f'<path fill="#2e3a66" d="M-640 {HORIZON}h520v-6h-520z"/><path fill="#2e3a66" d="M-126 {HORIZON - 6}h10v-24h-10z"/>')
    out.append(f'<circle cx="-121" cy="{HORIZON - 32}" r="5" fill="#ffe0a0"/>')
    out.append('</g>')
    banks = []
    for y in (-520, -430, -330):
        for _ in range(3):
            cx, w = view_rnd.uniform(-1100, 1100), view_rnd.uniform(260, 520)
            banks.append(f'<path fill="#a878a8" fill-opacity=".6" d="M{cx - w / 2:.0f} {y}q{w / 5:.0f} -44 {w / 2.5:.0f} -16q{w / 5:.0f} -54 {w / 2.5:.0f} -6'
                         f'q{w / 10:.0f} -24 {w / 5:.0f} 22z"/>')
            banks.append(f'<path fill="none" stroke="#ffd0b0" stroke-opacity=".7" stroke-width="6" d="M{cx - w / 2 + 10:.0f} {y - 2}h{w - 20:.0f}"/>')
    out.append(f'<g id="cloud-banks" data-blur="4">{"".join(banks)}</g>')
    return "\n".join(out)


def glass_sheen():
    """The dawn caught on the panes: soft pale streaks slanting across the glass, stronger towards the sun. A random source of
    its own."""
    r = random.Random(137)
    out = ['<g id="sheen" data-blur="6">']
    for x in range(-1200, 1200, 150):
        if -260 < x < 260:
            continue
        w, top = r.uniform(30, 70), r.uniform(-700, -300)
        out.append(f'<path fill="#fff0e0" fill-opacity="{r.uniform(.06, .14):.2f}" d="M{x:.0f} {top:.0f}l{w:.0f} -60l140 {SILL_Y - top + 60:.0f}h{-w:.0f}z"/>')
    out.append('</g>')
    return "\n".join(out)


def roof_ring():
    """The lantern room's roof ring over everything: riveted iron plates between brass bands, a row of louvred vents that
    let the lamp's heat out, and its lower edge warmed by the lamp."""
    ring = "M-1250 -768H1250V-640Q0 -560 -1250 -640z"
    out = ['<g id="roof-ring" data-bevel="3 .4">']
    out.append(f'<path fill="url(#3a4050-down)" d="{ring}" data-texture="mottle .4 .6"/>')
    out.append(f'<path fill="url(#ffc880-glow)" fill-opacity=".28" d="M-1250 -700Q0 -620 1250 -700V-640Q0 -560 -1250 -640z" data-blur="8"/>')
    # the plates' seams, leaning in towards the middle as the ring curves round, each with its rivets
    seams, rivets = [], []
    for x in range(-1200, 1250, 160):
        lean = x * .04
        seams.append(f"M{x:.0f} -768L{x - lean:.0f} {ring_y(x):.0f}")
        rivets += [f'<circle cx="{x - lean * t + 9:.0f}" cy="{-760 + (ring_y(x) + 760) * t:.0f}" r="4"/>' for t in (.15, .4, .65, .9)]
    out.append(f'<path fill="none" stroke="#1a1e2a" stroke-width="4" d="{"".join(seams)}"/>')
    out.append(f'<g fill="url(#8a94a8-ball)">{"".join(rivets)}</g>')
    # louvred vents between the seams, dark slots with the lamp's warmth behind them
    for x in range(-1120, 1200, 320):
        y = ring_y(x) - 70
        out.append(f'<rect x="{x - 34}" y="{y - 24:.0f}" width="68" height="44" rx="8" fill="#141822" stroke="url(#{BRASS[1:]}-lit)" stroke-width="5"/>')
        out.append(f'<path fill="none" stroke="#6a5a4a" stroke-width="4" d="' + "".join(f"M{x - 26} {y - 14 + k * 11:.0f}h52" for k in range(4)) + '"/>')
    out.append(f'<path fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="8" d="M-1250 -700Q0 -624 1250 -700"/>')
    out.append(f'<path fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="10" d="M-1250 -636Q0 -556 1250 -636"/>')
    out.append(f'<path fill="none" stroke="#1a1420" stroke-opacity=".6" stroke-width="4" d="M-1250 -628Q0 -548 1250 -628"/>')
    out.append('</g>')
    return "\n".join(out)


def gallery_rail():
    """The iron railing of the gallery that runs round outside the glass, dark against the sea, with a far sail beyond."""
    out = ['<g id="gallery" data-tint="#b08ab8 .25">']
    out.append(f'<path fill="#3a3a66" d="M-470 {HORIZON - 2}h34l-4 6h-26zM-456 {HORIZON - 2}v-34l18 30z"/>')
    out.append(f'<path fill="none" stroke="#1c1c34" stroke-width="8" d="M-1250 {SILL_Y - 70}H1250M-1250 {SILL_Y - 30}H1250"/>')
    out.append(f'<path fill="none" stroke="#1c1c34" stroke-width="6" d="' + "".join(f"M{x} {SILL_Y - 74}V{SILL_Y}" for x in range(-1230, 1250, 120)) + '"/>')
    out.append(f'<path fill="none" stroke="#ffc8a0" stroke-opacity=".35" stroke-width="2" d="M-1250 {SILL_Y - 74}H1250"/>')
    out.append('</g>')
    return "\n".join(out)


# The sun curtains have a random source of their own, so that drawing them moves nothing drawn before.
curtain_rnd = random.Random(61)


def ring_y(x):
    """The lower edge of the roof ring over x."""
    t = (x + 1250) / 2500
    return -640 + 160 * t * (1 - t)


ROD_DROP = 118     # how far below the roof ring the rod runs on its stays, low enough for 21:9 to see it


def rod_y(x):
    return ring_y(x) + ROD_DROP


def curtain_half(post, inward, width, tie_y, foot_y):
    """One half of a canvas sun curtain, gathered to its post and tied back: its top on the rail, its waist at the tie,
    its tail falling to the sill."""
    top = rod_y(post) + 4
    x0, x1 = post, post + inward * width
    waist = post + inward * width * .16
    tail = post + inward * width * .38
    bulge = post + inward * width * .52
    d = (f"M{x0} {top:.0f}L{x1:.0f} {top + 6:.0f}Q{bulge:.0f} {tie_y - 120:.0f} {waist:.0f} {tie_y}"
         f"Q{tail:.0f} {tie_y + 120:.0f} {tail + inward * 8:.0f} {foot_y}L{x0} {foot_y}z")
    out = [f'<g data-shadow="{6 * inward} 6 12 .5">']
    out.append(f'<path fill="url(#c44a4c-lit)" d="{d}" data-texture="grain-v .6 .5"/>')
    out.append(f'<clipPath id="curtain{post}{"l" if inward > 0 else "r"}"><path d="{d}"/></clipPath>')
    out.append(f'<g clip-path="url(#curtain{post}{"l" if inward > 0 else "r"})">')
    folds = []
    for k in range(5):
        f = (k + .6) / 5.4
        xt = x0 + inward * width * f
        xw = post + inward * width * .16 * f
        xb = post + inward * (width * .38 + 8) * f + curtain_rnd.uniform(-4, 4)
        folds.append(f"M{xt:.0f} {top + 4:.0f}Q{xt - inward * width * f * .3:.0f} {tie_y - 100:.0f} {xw:.0f} {tie_y}"
                     f"Q{xb - inward * 6:.0f} {tie_y + 110:.0f} {xb:.0f} {foot_y}")
    out.append(f'<path fill="none" stroke="#4a1020" stroke-opacity=".5" stroke-width="{width * .07:.0f}" d="{"".join(folds)}" data-blur="7"/>')
    # a band of darker canvas along its foot, where the sun has not faded it
    out.append(f'<path fill="#e0b050" fill-opacity=".7" d="M{x0 - inward * 20} {foot_y - 40}H{tail + inward * 40:.0f}v10H{x0 - inward * 20}z"/>')
    # the cool dawn through the glass along one edge, the lamp's warmth along the other
    edge = "M" + f"{x1:.0f} {top + 6:.0f}Q{bulge:.0f} {tie_y - 120:.0f} {waist:.0f} {tie_y}Q{tail:.0f} {tie_y + 120:.0f} {tail + inward * 8:.0f} {foot_y}"
    out.append(f'<path fill="none" stroke="{"#ffd8a8" if inward < 0 else "#b8c8f0"}" stroke-opacity=".7" stroke-width="10" d="{edge}" data-blur="3"/>')
    out.append(f'<path fill="none" stroke="#3a3048" stroke-opacity=".5" stroke-width="22" d="M{x0} {top:.0f}V{foot_y}" data-blur="6"/>')
    out.append('</g>')
    # the cord that holds it back, round its waist
    out.append(f'<path fill="none" stroke="url(#d8a840-tube)" stroke-width="12" stroke-linecap="round" d="M{x0} {tie_y - 4}Q{waist + inward * 6:.0f} {tie_y - 10} {waist + inward * 12:.0f} {tie_y + 4}" data-bevel="1.5 .5"/>')
    out.append('</g>')
    return "\n".join(out)


def sun_curtains():
    """The canvas curtains that keep the day's sun off the lens, drawn back at dawn on a brass rod round the glazing."""
    out = ['<g id="sun-curtains">']
    bays = [(-1200, -900), (-900, -560), (-560, 560), (560, 900), (900, 1200)]
    posts = sorted({p for bay in bays for p in bay})
    ties = {p: curtain_rnd.randint(-330, -290) for p in posts}
    for a, b in bays:
        w = min(b - a, 340)
        for post, inward in ((a, 1), (b, -1)):
            width = w * curtain_rnd.uniform(.34, .42)
            out.append(curtain_half(post, inward, width, ties[post], SILL_Y - 6))
    # a brass holdback on each post, and the cord's tassel hanging from it
    out.append('<g data-bevel="1.5 .6" data-shadow="2 5 5 .5">')
    for p in posts:
        y = ties[p]
        out.append(f'<path fill="url(#c8983c-tube)" d="M{p - 4} {y + 4}h8l2 26h-12z"/>')
        out.append(f'<path fill="url(#e0b048-tube)" d="M{p - 7} {y + 30}h14l8 44q-15 6 -30 0z"/>')
        out.append(f'<path fill="none" stroke="#7a5418" stroke-opacity=".6" stroke-width="2" d="M{p - 6} {y + 40}l-4 32M{p} {y + 40}v34M{p + 6} {y + 40}l4 32"/>')
        out.append(f'<circle cx="{p}" cy="{y}" r="12" fill="url(#{BRASS[1:]}-ball)"/>')
    out.append('</g>')
    # the rod, with a ring for each gather
    rod = "M-1250 " + " ".join(f"L{x} {rod_y(x):.0f}" for x in range(-1250, 1251, 125))
    out.append(f'<g data-bevel="2 .7" data-shadow="0 4 5 .5">')
    stays = "".join(f"M{p} {ring_y(p) - 4:.0f}V{rod_y(p) + 6:.0f}" for p in posts)
    out.append(f'<path fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="6" d="{stays}"/>')
    out.append(f'<path fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="12" d="{rod}"/>')
    out.append('<g fill="url(#' + BRASS[1:] + '-ball)">' + "".join(f'<circle cx="{p}" cy="{rod_y(p):.0f}" r="11"/>' for p in posts) + '</g>')
    rings = []
    for a, b in bays:
        for post, inward in ((a, 1), (b, -1)):
            for k in range(4):
                x = post + inward * (10 + k * 16)
                rings.append(f'<ellipse cx="{x}" cy="{rod_y(x) + 2:.0f}" rx="6" ry="10"/>')
    out.append(f'<g fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="3">{"".join(rings)}</g>')
    out.append('</g>')
    out.append('</g>')
    return "\n".join(out)


def kneewall_things():
    """On the knee wall: the brass speaking tube down to the keeper's room, the rivets of its iron band and a plate on
    each panel."""
    out = ['<g id="kneewall-things" data-bevel="2 .7" data-shadow="2 4 4 .45">']
    out.append(f'<path fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="12" d="M-1250 {SILL_Y + 26}H-330q20 0 20 20V{FLOOR_Y - 10}"/>')
    out.append(f'<path fill="url(#{BRASS[1:]}-ball)" d="M-324 {SILL_Y + 60}q-26 8 -26 30h52q0 -22 -26 -30z"/>')
    out.append(f'<path fill="none" stroke="url(#{IRON[1:]}-lit)" stroke-width="8" d="M-1250 {FLOOR_Y - 24}H1250"/>')
    rivets = "".join(f'<circle cx="{x}" cy="{FLOOR_Y - 24}" r="3"/>' for x in range(-1240, 1250, 40))
    out.append(f'<g fill="#5a6070">{rivets}</g>')
    plates = "".join(f'<rect x="{x + 72}" y="{SILL_Y + 90}" width="36" height="14" rx="2"/>' for x in range(-1250, 1250, 180))
    out.append(f'<g fill="url(#{BRASS[1:]}-lit)" fill-opacity=".8">{plates}</g>')
    out.append('</g>')
    return "\n".join(out)


def back_svg():
    # The dawn keeps its own colours, as a sky does; the room takes the light map.
    view = [sky_and_sea(), far_coast(), gallery_rail()]
    room = [windows(), sun_curtains(), signal_flags(), kneewall_things(), floor(), rag_rug(), bench(), sea_boots(BENCH, 250), keepers_pegs(BENCH[0], OAK, BRASS), chart_table(), plinth(), chest(),
            lifebuoy(SILL_Y), sill_pots(SILL_Y), lens()]
    return "\n".join([svg_head(), *view, '<g id="room" data-light="_light.svg">', *room, '</g>', '</svg>'])


# Scenery set by hand, so that no kind stands twice: (surface, kind, x, height, flip), each at its own foot, behind the props of
# its surface.
SET = [
    ("bshelf0", "jars", -940, 50, False), ("bshelf0", "tea_caddy", -862, 54, False), ("bshelf0", "decanter", -780, 62, False),
    ("bshelf0", "cactus", -690, 46, True), ("bshelf0", "candlestick_pair", -612, 58, False),
    ("bshelf1", "bottles", -935, 62, False), ("bshelf1", "inkwell", -860, 44, True),
    ("bshelf1", "pot_herb", -705, 58, False), ("bshelf1", "conch", -600, 34, True),
    ("bench", "logbook", -935, 30, False), ("bench", "knitting", -830, 44, False), ("bench", "pots", -722, 50, False),
    ("bench", "jug", -620, 56, True),
    ("plinth", "books_lying", -200, 30, False), ("plinth", "chain", 90, 26, False), ("plinth", "cups", 200, 34, True),
    ("table", "case_files", 560, 36, False), ("table", "ledger", 690, 30, True), ("table", "frame_small", 800, 56, False),
    ("table", "parcel", 930, 40, False),
    ("tshelf0", "books", 570, 60, False), ("tshelf0", "pot_geranium", 662, 60, True), ("tshelf0", "stone_jar", 738, 50, False), ("tshelf0", "glass_floats", 815, 52, False), ("tshelf0", "flag_bag", 925, 46, False),
    ("tshelf1", "twine", 570, 36, False), ("tshelf1", "enamel_plate", 640, 52, False), ("tshelf1", "strongbox", 720, 46, True),
    ("tshelf1", "biscuit_tin", 820, 40, False), ("tshelf1", "hatbox", 928, 50, False),
    ("chest", "basket_plums", 625, 46, True), ("chest", "basket_fish", 722, 44, False),
    ("floorL", "foghorn", -725, 96, False), ("floorL", "fire_buckets", -600, 70, False), ("floorL", "lobster_pot", -480, 60, True),
]
# Leaning against the knee wall or standing by the stair, Odile's tulips among them: (kind, x, y, height, flip).
AT_FEET = [("oars", -410, 262, 205, False), ("mop_bucket", 880, 384, 110, True), ("pail_tulips", 1000, 386, 96, False)]
# Hung on the bench's back board, from pegs on the window posts and over the chart table, each casting its shadow:
# (kind, x, y, height, flip).
HUNG = [("ships_wheel", -910, 100, 120, False), ("wick_bundle", -700, -22, 56, False), ("lens_cloths", 380, -110, 90, False),
        ("fender", -380, -190, 80, False), ("storm_cone", -380, -292, 66, False), ("souwester", 380, -250, 50, False),
        ("cork_jacket", -545, 122, 92, False), ("calendar", 560, 118, 62, False), ("rocket_rack", 735, 116, 58, False),
        ("pipe_rack", 905, 112, 50, True)]
# On the near boards and the rug, which only a tall screen sees, each on its own contact shadow: (kind, x, y, height, flip, width).
NEAR = [("cat", -300, 472, 92, True, 70), ("crate", -860, 530, 120, False, 140), ("barrel", 600, 548, 124, False, 110),
        ("sack", 160, 524, 100, False, 90), ("trunk", 385, 560, 104, True, 170), ("suitcase", -630, 548, 64, False, 120)]
OWN = {os.path.splitext(f)[0] for f in os.listdir(os.path.join(HERE, "_clutter"))}
SURFACE = {s["name"]: s for s in L.surfaces}


def kind_box(kind, x, y, h):
    folder = os.path.join(HERE, "_clutter") if kind in OWN else os.path.join(os.path.dirname(HERE), "..", "_scenery")
    _, _, w, vh = (float(v) for v in re.search(r'viewBox="([^"]+)"', open(os.path.join(folder, kind + ".svg")).read()).group(1).split())
    return x - h * w / vh / 2, y - h, x + h * w / vh / 2, y + 4


def standing():
    """The scenery that stands on something, where it stands: (kind, x, y, height, flip)."""
    out = []
    for name, kind, x, h, flip in SET:
        s = SURFACE[name]
        out.append((kind, x, s["y"] + s["depth"] * .4, h, flip))
    return out + AT_FEET


def check_scenery():
    """No kind twice in the room, and nothing over a prop that stands behind the middle layer, on the sills."""
    placed = [item[:4] for item in standing() + HUNG + NEAR]
    kinds = [kind for kind, *_ in placed] + list(SILL_POTS) + ["rope"]   # the rope is coiled in the foreground
    twice = {k for k in kinds if kinds.count(k) > 1}
    assert not twice, twice
    behind = [pl["box"] for q in L.placements.values() for pl in q if pl["s"]["order"] < 20]
    for kind, x, y, h in placed:
        assert not any(overlaps(kind_box(kind, x, y, h), b) for b in behind), (kind, x, y)


def scenery(kind, x, y, h, flip, shadow=None):
    href = f"_clutter/{kind}.svg" if kind in OWN else f"/_scenery/{kind}.svg"
    mirror = " scale(-1 1)" if flip else ""
    cast = f' data-shadow="{shadow}"' if shadow else ""
    return f'<g transform="translate({x:.0f} {y:.0f}){mirror}"><use href="{href}" x="0" y="0" height="{h}"{cast}/></g>'


def clutter():
    """The keeper's things on the shelves, the bench, the table, the chest and the floor, what hangs, and the near boards."""
    out = ['<g id="clutter">']
    out += [scenery(*item) for item in standing()]
    out += [scenery(*item, shadow="4 8 6 .6") for item in HUNG]
    for kind, x, y, h, flip, w in NEAR:
        out.append(contact_shadow(x, y - 4, round(w * .6), round(w * .13), .6, 7))
        out.append(scenery(kind, x, y, h, flip))
    out.append('</g>')
    return "\n".join(out), len(SET) + len(AT_FEET) + len(HUNG) + len(NEAR)


def middle_svg():
    c, n = clutter()
    return lit_svg("things", [rails(), c, hook_strings(L, "#3a2a1a", above=16, width=2.5)]), n


def front_svg():
    out = [svg_head()]
    out.append('<g id="foreground" data-light="_light.svg">')
    # the spiral stair's iron rail coming up through the floor, bottom right, and an oilskin on a post, bottom left
    out.append('<g data-shadow="6 10 12 .55" data-bevel="3 .7">')
    out.append(f'<path fill="none" stroke="#1a1e2a" stroke-width="26" d="M820 768Q900 560 1120 520Q1250 500 1250 440"/>')
    out.append(f'<path fill="none" stroke="url(#{IRON[1:]}-lit)" stroke-width="16" d="M820 768Q900 560 1120 520Q1250 500 1250 440"/>')
    out.append(f'<path fill="none" stroke="url(#{IRON[1:]}-lit)" stroke-width="10" d="M880 768V620M980 768V560M1080 768V530M1180 768V512"/>')
    out.append(f'<circle cx="820" cy="760" r="22" fill="url(#{BRASS[1:]}-ball)"/>')
    out.append('</g>')
    out.append('<g data-shadow="6 8 10 .6" data-texture="brush .6 .8">')
    out.append('<rect x="-1150" y="420" width="24" height="348" fill="url(#4a2a14-face)"/>')
    out.append('<path fill="url(#e0b030-lit)" d="M-1250 768Q-1240 600 -1180 520Q-1140 490 -1100 520Q-1040 600 -1030 768z"/>')
    out.append('<path fill="url(#c89020-down)" d="M-1180 520Q-1140 470 -1100 520L-1120 560Q-1140 540 -1160 560z"/>')
    out.append('</g>')
    out.append('<use href="/_scenery/rope.svg" x="-900" y="768" height="120"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def glow_svg():
    out = [svg_head(density=".25")]
    out.append('<g id="haloes">')
    cx, cy, hw, hh = LENS
    out.append(f'<ellipse cx="{cx}" cy="{cy}" rx="{hw * .7:.0f}" ry="{hh * .5:.0f}" fill="url(#fff0c0-glow)" fill-opacity=".3"/>')
    out.append(f'<ellipse cx="-250" cy="{HORIZON}" rx="900" ry="140" fill="url(#ffc8a0-glow)" fill-opacity=".3"/>')
    out.append('<circle cx="-760" cy="60" r="160" fill="url(#ffd090-glow)" fill-opacity=".3"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def light_extra():
    # The room's wood and canvas catch the dawn's rose and the lamps' gold; the props' tints keep to the lamps alone.
    return ('  <g id="beams" data-blur="40">\n'
            f'    <path fill="#fff0d0" fill-opacity=".35" d="M-120 {HORIZON - 20}L-900 {FLOOR_Y + 300}H-300z"/>\n'
            f'    <path fill="#ffe8d0" fill-opacity=".3" d="M120 {HORIZON - 20}L900 {FLOOR_Y + 300}H300z"/>\n'
            '  </g>\n'
            '  <g id="warmth">\n'
            '    <ellipse cx="0" cy="-120" rx="1500" ry="760" fill="url(#ffc8a0-glow)" fill-opacity=".35"/>\n'
            '    <ellipse cx="760" cy="-160" rx="520" ry="560" fill="url(#ffc898-glow)" fill-opacity=".4"/>\n'
            '    <ellipse cx="-820" cy="-300" rx="520" ry="420" fill="url(#ffc890-glow)" fill-opacity=".35"/>\n'
            '  </g>')


def gear_svg(r, teeth, colour):
    """A gear of the clockwork that turns the lens; the layer spins it about its hub."""
    return "\n".join([
        f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{-r - 4} {-r - 4} {2 * r + 8} {2 * r + 8}" data-finish="off" data-density="1.5">',
        f'  <path fill="url(#{colour}-lit)" d="{gear_path(0, 0, r, teeth)}" data-bevel="3 .9"/>',
        f'  <circle r="{r * .62:.0f}" fill="url(#{colour}-down)"/>',
        "".join(f'  <circle cx="{r * .38 * math.cos(a):.1f}" cy="{r * .38 * math.sin(a):.1f}" r="{r * .13:.1f}" fill="#1a1014"/>'
                for a in (0, 2.1, 4.2)),
        f'  <circle r="{r * .16:.0f}" fill="url(#9aa4b8-ball)"/>',
        '</svg>'])


def glints_svg():
    """Sparks of the spectrum that the lens's prisms throw about; the layer winks them."""
    out = ['<svg xmlns="http://www.w3.org/2000/svg" viewBox="-400 -400 800 800" data-finish="off" data-density=".6">']
    for _ in range(22):
        x, y = rnd.uniform(-380, 380), rnd.uniform(-380, 380)
        c = rnd.choice(["ff8a8a", "ffd070", "a0f0a0", "90c0ff", "d0a0ff", "ffffff"])
        r = rnd.uniform(6, 14)
        out.append(f'  <path fill="#{c}" fill-opacity=".85" d="M{x:.0f} {y - r:.0f}L{x + r * .25:.0f} {y:.0f}L{x:.0f} {y + r:.0f}L{x - r * .25:.0f} {y:.0f}z'
                   f'M{x - r:.0f} {y:.0f}L{x:.0f} {y - r * .25:.0f}L{x + r:.0f} {y:.0f}L{x:.0f} {y + r * .25:.0f}z"/>')
        out.append(f'  <circle cx="{x:.0f}" cy="{y:.0f}" r="{r * 1.6:.0f}" fill="url(#{c}-glow)" fill-opacity=".5"/>')
    out.append('</svg>')
    return "\n".join(out)


GEARS = [(-120, FLOOR_Y - 20, 1), (40, PLINTH[2] + 70, -1), (120, PLINTH[2] + 50, 1)]
LAYERS = [f"{{ sprite: gear_big, order: 2, at: [-120, {-(FLOOR_Y - 20)}], spin: 360, seconds: 16 }}",
          f"{{ sprite: gear_small, order: 2, at: [-34, {-(PLINTH[2] + 60)}], spin: -360, seconds: 10 }}",
          f"{{ sprite: gear_small, order: 2, at: [96, {-(PLINTH[2] + 52)}], spin: 360, seconds: 10 }}",
          "{ sprite: middle, order: 20 }",
          "{ sprite: front, order: 40 }",
          f"{{ sprite: glints, order: 45, at: [0, {-LENS[1]}], flicker: 0.8, seconds: 1.3, hiddenIn: Fog }}",
          f"{{ sprite: glints, order: 45, at: [0, {-LENS[1] + 80}], scale: 0.7, spin: 40, flicker: 0.6, seconds: 2.1, hiddenIn: Fog }}",
          "{ sprite: glow, order: 50, flicker: 0.1, seconds: 3.1 }"]

# Moved by hand off the combo bar, which lies over the floor's left end while finds come quickly.
OFF_COMBO_BAR = [
    ((-588, -335), (-495, -335), None),
    ((-674, -323), (-435, -323), None),
    ((-760, -344), (-515, -344), None),
]


if __name__ == "__main__":
    check_scenery()
    mid, clutter_count = middle_svg()
    write(HERE, "back.svg", back_svg())
    write(HERE, "middle.svg", mid)
    write(HERE, "front.svg", front_svg())
    write(HERE, "glow.svg", glow_svg())
    write(HERE, "_light.svg", LIGHT.svg(extra=light_extra()))
    write(HERE, "gear_big.svg", gear_svg(46, 12, "5a6478"))
    write(HERE, "gear_small.svg", gear_svg(34, 9, "6a7488"))
    write(HERE, "glints.svg", glints_svg())
    write(HERE, "preview.svg", preview_svg([("back.svg", ""), ("gear_big.svg", f"translate(-120 {FLOOR_Y - 20})"),
                                            ("middle.svg", ""), ("front.svg", ""), ("glints.svg", f"translate(0 {LENS[1]})"),
                                            ("glow.svg", "")]))
    write(HERE, "icon.svg", icon_svg("translate(128 200) scale(.36)"))
    write(HERE, "HoSettings_lanterntower.yaml", L.settings_yaml(
        LAYERS, ("light_bulb", BULBS), FEATHERS, QUEST, [f"items/collection_8/collection_8_part_{i}" for i in range(1, 6)],
        no_flip=("matchbox", "alarm_clock", "thermometer", "barometer"), big=TALL, moved=OFF_COMBO_BAR))
    print("props", len(TOWER_PROPS), "places", sum(len(v) for v in L.placements.values()), "clutter", clutter_count)
