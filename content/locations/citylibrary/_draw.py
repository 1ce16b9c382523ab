#!/usr/bin/env python3
"""Draws the Town Library and writes its placement file.

Run it from anywhere: python3 content/locations/citylibrary/_draw.py

Camera: the back wall stands 8 m away, the eye at 1.6 m; the horizon is y = -120. A gallery runs across the back at
y -215 under the rose window, bookcases flank the reading desk, and the moon falls in through the rose.
"""
import math
import os
import random
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.dirname(HERE))
from _scene import (Layout, Light, floor_boards, icon_svg, jitter, motes, preview_svg, scatter_clutter, shelf,  # noqa: E402
                    svg_head, write)

rnd = random.Random(11)

INDIGO = "#2c2f66"
INDIGO_DARK = "#1c1d48"
OAK = "#8a5a30"
OAK_DARK = "#5a3418"
OAK_LIGHT = "#b07a44"
LEATHER = "#2f6a48"
BRASS = "#c8983c"
VELLUM = "#efe0b8"

GALLERY_Y = -215          # the gallery's floor, y down
FLOOR_Y = 250             # where the back wall meets the floor
ROSE = (0, -560, 200)     # the rose window's centre and radius

LIGHT = Light([
    (0, -520, 560, 820, (200, 214, 255), .75),      # the moon through the rose
    (-250, 120, 420, 240, (240, 236, 170), .85),     # the desk's green lamps
    (250, 120, 420, 240, (240, 236, 170), .85),
    (-800, -40, 360, 460, (255, 200, 140), .55),     # the sconces on the bookcases
    (800, -40, 360, 460, (255, 200, 140), .55),
    (0, 340, 800, 220, (230, 220, 170), .35),        # their pool on the floor
], ambient=(0x4c, 0x50, 0x98))

LIB_PROPS = [
    # drawn for the library
    "abacus", "bust", "cactus", "chess_knight", "compass", "flask", "metronome", "microscope", "moon", "mouse",
    "pencil", "planet", "rubber_stamp", "scroll", "skull", "stepladder", "tea_cup", "telescope", "trophy", "typewriter",
    # the town's own
    "globe", "hourglass", "owl", "candle", "magnifier", "spectacles", "envelope", "key", "pocket_watch", "apple",
    "bell", "padlock",
]
BIG = {"globe": 88, "telescope": 90, "typewriter": 84, "stepladder": 84, "bust": 80, "planet": 80, "microscope": 80}

L = Layout(rnd, LIGHT, LIB_PROPS, sizes=BIG, side=68)

# the upper bookcases in the gallery, either side of the rose
UPPER = [-300]
for side, (x0, x1) in (("L", (-780, -360)), ("R", (360, 780))):
    L.surface(f"upper{side}", x0, x1, -300, depth=14, complexity=40, where="on a gallery shelf", step=92)
# the gallery's floor, behind its balusters
L.surface("gallery", -1000, 1000, GALLERY_Y, depth=16, order=10, complexity=45, where="behind the gallery's balusters", step=110)
# the low bookcases left and right
LOW_SHELVES = [-110, 0, 110, 220]
for i, y in enumerate(LOW_SHELVES):
    L.surface(f"left{i}", -1000, -600, y, depth=14, complexity=[35, 30, 30, 40][i], where="in the left bookcase", step=92)
    L.surface(f"right{i}", 600, 1000, y, depth=14, complexity=[35, 30, 30, 40][i], where="in the right bookcase", step=92)
# the card catalogue against the back wall, and the reading desk before it
CATALOGUE = (-420, 420, 30)
L.surface("catalogue", -400, 400, 30, depth=18, complexity=25, where="on the card catalogue", step=96)
DESK = (-360, 360, 200)
L.surface("desk", -330, 330, 200, depth=30, complexity=15, where="on the reading desk", step=100)
# the floor before the bookcases
ON_FLOOR_ONLY = {"stepladder", "globe", "mouse", "bust", "trophy", "skull", "cactus", "planet", "chess_knight", "telescope", "owl"}
L.surface("floorL", -780, -420, 366, depth=0, complexity=20, where="on the floor", refuse=set(LIB_PROPS) - ON_FLOOR_ONLY)
L.surface("floorR", 420, 780, 366, depth=0, complexity=20, where="on the floor", refuse=set(LIB_PROPS) - ON_FLOOR_ONLY)

L.place_on_surfaces()
# what found no shelf hangs from the gallery's front or the ladder's rail
HOOKS = [(-520, -150), (-400, -150), (400, -150), (520, -150), (-520, -60), (520, -60)]
HOOK = dict(name="hook", order=30, complexity=30, where="hung from the gallery", depth=0)
L.hang(HOOKS, HOOK)
assert not L.missing(), L.missing()

MOTHS = L.small_spots(14, 34, 10)
FEATHERS = L.small_spots(7, 58, 10)
QUEST = L.small_spots(1, 40, 30, area=(-300, 300, 100, 200))[0]


# ---------------------------------------------------------------------------------------------- the room


def wall():
    out = ['<g id="wall">']
    out.append(f'<rect x="-1250" y="-768" width="2500" height="{FLOOR_Y + 768}" fill="url(#{INDIGO[1:]}-down)"/>')
    out.append('<rect x="-1250" y="-768" width="2500" height="1020" fill="url(#damask)" fill-opacity=".35"/>')
    # the vault's ribs over the gallery
    for x in (-900, -450, 450, 900):
        out.append(f'<path fill="none" stroke="#3a3c78" stroke-width="22" d="M{x} -768Q{x * .8:.0f} -560 {x * .7:.0f} -420"/>')
    out.append('</g>')
    return "\n".join(out)


def rose_window():
    cx, cy, r = ROSE
    out = ['<g id="rose">']
    out.append(f'<circle cx="{cx}" cy="{cy}" r="{r + 34}" fill="url(#{OAK_DARK[1:]}-lit)" data-bevel="5 .4" data-texture="stone .6 .6"/>')
    out.append(f'<clipPath id="rose-glass"><circle cx="{cx}" cy="{cy}" r="{r}"/></clipPath>')
    out.append('<g clip-path="url(#rose-glass)" data-blur=".6">')
    out.append(f'<rect x="{cx - r}" y="{cy - r}" width="{2 * r}" height="{2 * r}" fill="url(#1e2a6a-down)"/>')
    cols = ["#3a5ac8", "#6a3ab0", "#2a8aa8", "#c8a040", "#4a6ad8", "#8a3a9a"]
    for k in range(12):
        a0, a1 = 2 * math.pi * k / 12, 2 * math.pi * (k + 1) / 12
        p = f"M{cx} {cy}L{cx + r * math.cos(a0):.0f} {cy + r * math.sin(a0):.0f}A{r} {r} 0 0 1 {cx + r * math.cos(a1):.0f} {cy + r * math.sin(a1):.0f}z"
        out.append(f'<path fill="{cols[k % 6]}" fill-opacity=".8" d="{p}"/>')
    for k in range(12):
        a = 2 * math.pi * (k + .5) / 12
        out.append(f'<circle cx="{cx + r * .68 * math.cos(a):.0f}" cy="{cy + r * .68 * math.sin(a):.0f}" r="{r * .2:.0f}" fill="#a8c0f0" fill-opacity=".75"/>')
    # the moon behind the glass
    out.append(f'<circle cx="{cx + 60}" cy="{cy - 50}" r="62" fill="#f4f0d8"/>')
    out.append(f'<circle cx="{cx}" cy="{cy}" r="{r * .32:.0f}" fill="#e8d8a0" fill-opacity=".85"/>')
    out.append('</g>')
    lead = "".join(f"M{cx} {cy}L{cx + r * math.cos(2 * math.pi * k / 12):.0f} {cy + r * math.sin(2 * math.pi * k / 12):.0f}" for k in range(12))
    out.append(f'<path fill="none" stroke="#1a1420" stroke-width="6" d="{lead}"/>')
    for rr in (r * .32, r * .68 - r * .2, r * .68 + r * .2, r):
        out.append(f'<circle cx="{cx}" cy="{cy}" r="{rr:.0f}" fill="none" stroke="#1a1420" stroke-width="7"/>')
    out.append(f'<circle cx="{cx}" cy="{cy}" r="{r + 10}" fill="none" stroke="url(#{OAK[1:]}-lit)" stroke-width="16" data-bevel="3 .4"/>')
    out.append('</g>')
    return "\n".join(out)


BOOK_COLOURS = ["#2c3a7a", "#7a2436", "#2f6a4a", "#a8742e", "#5a2a6a", "#8a3a22", "#23506a"]


def book_row(x0, x1, y, gaps=()):
    """Books standing on a shelf, spine out, leaning where a gap opens; y is the shelf's surface."""
    paths = {c: [] for c in BOOK_COLOURS}
    bands = []
    x = x0
    while x < x1 - 12:
        if any(a - 10 < x < b + 4 for a, b in gaps):
            x += 8
            continue
        w = rnd.choice([14, 16, 18, 20, 22, 26])
        h = rnd.choice([52, 58, 62, 66, 70, 76])
        if x + w > x1 or any(a - 10 < x + w < b + 4 for a, b in gaps):
            x += 6
            continue
        c = rnd.choice(BOOK_COLOURS)
        paths[c].append(f"M{x} {y}v{-h}h{w}v{h}z")
        bands.append(f"M{x + 2} {y - h + 10}h{w - 4}M{x + 2} {y - 12}h{w - 4}")
        x += w + rnd.choice([0, 0, 1, 2])
    out = [f'<g data-texture="grain-v .6 .5" data-bevel="1.5 .3">']
    out += [f'<path fill="url(#{c[1:]}-tube)" d="{"".join(d)}"/>' for c, d in paths.items() if d]
    out.append('</g>')
    out.append(f'<path fill="none" stroke="#e0b860" stroke-width="2.5" stroke-opacity=".85" d="{"".join(bands)}"/>')
    return "".join(out)


def gaps_on(y, x0, x1):
    """Where props or clutter stand on the shelf at y, so that the books make room for them."""
    # books run on behind every other place, so that a shelf stays full whatever a scene draws
    g = []
    for i, b in enumerate(L.placed_boxes()):
        if i % 2 and abs(b[3] - y) < 24 and b[2] > x0 and b[0] < x1:
            g.append((b[0] + 6, b[2] - 6))
    return g


def bookcase(x0, x1, top, bottom, shelves, crown=True):
    out = [f'<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35">']
    out.append(f'<rect x="{x0}" y="{top}" width="{x1 - x0}" height="{bottom - top}" fill="url(#{OAK[1:]}-face)"/>')
    out.append(f'<rect x="{x0 + 18}" y="{top + 18}" width="{x1 - x0 - 36}" height="{bottom - top - 40}" fill="url(#2a1a14-down)" data-bevel="-4 .2"/>')
    if crown:
        out.append(f'<path fill="url(#{OAK_LIGHT[1:]}-top)" d="M{x0 - 20} {top}H{x1 + 20}L{x1 + 6} {top + 20}H{x0 - 6}z"/>')
    out.append('</g>')
    for y in shelves:
        out.append(shelf(x0 + 18, x1 - 18, y, OAK_LIGHT, OAK))
        out.append(book_row(x0 + 22, x1 - 22, y - 12, gaps_on(y, x0, x1)))
    return "\n".join(out)


def gallery():
    """The gallery's floor slab across the room; its balusters are in the middle layer, before what stands on it."""
    y = GALLERY_Y
    out = ['<g id="gallery" data-texture="grain 1 .6 #1f0d0a">']
    out.append(f'<path fill="url(#{OAK_LIGHT[1:]}-top)" d="M-1250 {y - 22}H1250V{y}H-1250z"/>')
    out.append(f'<rect x="-1250" y="{y}" width="2500" height="40" fill="url(#{OAK[1:]}-face)" data-bevel="2 .3"/>')
    out.append(f'<rect x="-1250" y="{y + 40}" width="2500" height="12" fill="url(#{OAK_DARK[1:]}-roll)"/>')
    # brackets under it
    for x in range(-1180, 1250, 190):
        out.append(f'<path fill="url(#{OAK_DARK[1:]}-side)" d="M{x - 14} {y + 52}h28v10q0 30 -14 40q-14 -10 -14 -40z"/>')
    out.append('</g>')
    return "\n".join(out)


def balusters():
    y = GALLERY_Y
    out = ['<g id="balusters" data-texture="grain 1 .5 #1f0d0a" data-shadow="2 5 4 .45">']
    d = ""
    for x in range(-1240, 1250, 58):
        d += f"M{x} {y - 8}V{y - 78}"
    out.append(f'<path fill="none" stroke="{OAK_DARK}" stroke-width="12" d="{d}"/>')
    out.append(f'<path fill="none" stroke="#a06a38" stroke-width="4" d="{d}"/>')
    out.append(f'<rect x="-1250" y="{y - 96}" width="2500" height="20" rx="6" fill="url(#{OAK[1:]}-roll)" data-bevel="2 .4"/>')
    out.append('</g>')
    return "\n".join(out)


def catalogue():
    x0, x1, y = CATALOGUE
    out = ['<g id="catalogue">']
    out.append(f'<ellipse cx="0" cy="{FLOOR_Y + 4}" rx="{x1 + 20}" ry="16" fill="#0a0818" fill-opacity=".6" data-blur="10"/>')
    out.append(f'<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35">')
    out.append(f'<rect x="{x0}" y="{y}" width="{x1 - x0}" height="{FLOOR_Y - y}" fill="url(#{OAK[1:]}-face)"/>')
    out.append(f'<path fill="url(#{OAK_LIGHT[1:]}-top)" d="M{x0 + 10} {y - 18}H{x1 - 10}L{x1 + 8} {y}H{x0 - 8}z"/>')
    cols = jitter("#9a6436", 5, .2)
    for r in range(4):
        for c in range(10):
            dx = x0 + 16 + c * (x1 - x0 - 32) / 10
            dy = y + 18 + r * 52
            out.append(f'<rect x="{dx + 3:.0f}" y="{dy}" width="{(x1 - x0 - 32) / 10 - 6:.0f}" height="44" rx="3" fill="{cols[(r * 3 + c) % 5]}" data-bevel="-2 .3"/>')
    out.append('</g>')
    pulls = ""
    labels = ""
    for r in range(4):
        for c in range(10):
            cx = x0 + 16 + c * (x1 - x0 - 32) / 10 + (x1 - x0 - 32) / 20
            cy = y + 18 + r * 52
            labels += f"M{cx - 12:.0f} {cy + 8}h24v10h-24z"
            pulls += f"M{cx - 8:.0f} {cy + 30}h16"
    out.append(f'<path fill="{VELLUM}" d="{labels}"/>')
    out.append(f'<path fill="none" stroke="{BRASS}" stroke-width="5" d="{pulls}" data-bevel="1 .8"/>')
    out.append('</g>')
    return "\n".join(out)


def painting():
    """The lantern tower at sea, in a gilt frame on the back wall."""
    x0, y0, x1, y1 = -230, -150, 230, -20
    return "\n".join([
        '<g id="painting" data-shadow="4 8 8 .5">',
        f'<rect x="{x0 - 18}" y="{y0 - 18}" width="{x1 - x0 + 36}" height="{y1 - y0 + 36}" rx="4" fill="url(#brass-lit)" data-bevel="4 .8"/>',
        f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" fill="url(#3a4a8a-down)"/>',
        f'<path fill="#2a6a8a" d="M{x0} {y0 + 80}Q-100 {y0 + 70} 0 {y0 + 84}T{x1} {y0 + 78}V{y1}H{x0}z"/>',
        f'<path fill="#3a3040" d="M60 {y1}l20 -40h40l26 40z"/>',
        f'<path fill="#e8e0d0" d="M88 {y0 + 90}h16l6 -70h-28z"/>',
        f'<path fill="#c03030" d="M84 {y0 + 54}h24v10h-24zM86 {y0 + 30}h20v8h-20z"/>',
        f'<circle cx="96" cy="{y0 + 16}" r="10" fill="#ffe8a0"/>',
        f'<path fill="#ffe8a0" fill-opacity=".35" d="M96 {y0 + 16}L{x0} {y0 - 4}V{y0 + 40}z"/>',
        f'<circle cx="-150" cy="{y0 + 30}" r="14" fill="#f0ecd8"/>',
        '</g>'])


def desk():
    x0, x1, y = DESK
    out = ['<g id="desk">']
    out.append(f'<ellipse cx="0" cy="{y + 196}" rx="{x1 + 40}" ry="24" fill="#0a0818" fill-opacity=".7" data-blur="12"/>')
    out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35">')
    out.append(f'<rect x="{x0 + 10}" y="{y + 14}" width="{x1 - x0 - 20}" height="170" fill="url(#{OAK_DARK[1:]}-face)"/>')
    for px in (x0 + 30, x1 - 130):
        out.append(f'<rect x="{px}" y="{y + 40}" width="100" height="124" rx="6" fill="#6a3e1e" data-bevel="-3 .3"/>')
        out.append(f'<circle cx="{px + 50}" cy="{y + 70}" r="8" fill="url(#brass-ball)"/>')
    out.append(f'<rect x="-130" y="{y + 40}" width="260" height="60" rx="6" fill="#6a3e1e" data-bevel="-3 .3"/>')
    out.append(f'<path fill="url(#{OAK_LIGHT[1:]}-top)" d="M{x0 + 20} {y - 34}H{x1 - 20}L{x1 + 10} {y}H{x0 - 10}z"/>')
    out.append(f'<rect x="{x0 - 10}" y="{y}" width="{x1 - x0 + 20}" height="16" fill="url(#{OAK[1:]}-roll)"/>')
    out.append('</g>')
    # the green leather writing top
    out.append(f'<path fill="url(#{LEATHER[1:]}-lit)" d="M{x0 + 50} {y - 28}H{x1 - 50}L{x1 - 26} {y - 4}H{x0 + 26}z" data-texture="mottle .5 1"/>')
    out.append(f'<path fill="none" stroke="{BRASS}" stroke-width="2" stroke-dasharray="3 6" d="M{x0 + 56} {y - 24}H{x1 - 56}L{x1 - 34} {y - 8}H{x0 + 34}z"/>')
    out.append('</g>')
    return "\n".join(out)


def bankers_lamp(x, y):
    """A green glass lamp on the desk, a piece of the furniture and never asked for."""
    return (f'<g data-shadow="2 5 4 .5">'
            f'<ellipse cx="{x}" cy="{y - 4}" rx="34" ry="9" fill="url(#brass-ball)"/>'
            f'<rect x="{x - 5}" y="{y - 70}" width="10" height="66" fill="url(#brass-tube)"/>'
            f'<path fill="url(#1f8a4a-lit)" d="M{x - 62} {y - 70}Q{x - 60} {y - 108} {x} {y - 110}Q{x + 60} {y - 108} {x + 62} {y - 70}z" data-bevel="3 .9"/>'
            f'<path fill="#fff6c8" d="M{x - 58} {y - 72}H{x + 58}l-4 6H{x - 54}z"/>'
            f'</g>')


def sconce(x, y):
    return (f'<g><path fill="url(#brass-lit)" d="M{x - 8} {y}h16v40h-16z" data-bevel="1 .8"/>'
            f'<path fill="url(#brass-lit)" d="M{x - 26} {y + 40}h52l-8 14h-36z"/>'
            f'<rect x="{x - 6}" y="{y - 34}" width="12" height="34" fill="url(#f4ecd8-tube)"/>'
            f'<path fill="#ffd070" d="M{x} {y - 60}q10 14 0 24q-10 -10 0 -24z"/></g>')


def floor():
    vx, vy = 0, -120
    out = ['<g id="floor" data-texture="grain 1 .6 #2a120c" data-bevel="1.5 .2">']
    out.append(floor_boards(rnd, vx, vy, FLOOR_Y, 768, 80, jitter("#7a4a26", 5, .22)))
    out.append('</g>')
    out.append('<path fill="none" stroke="#2a120c" stroke-opacity=".45" stroke-width="2" d="' +
               "".join(f"M{rnd.randint(-1250, 1250)} {y}h{rnd.randint(40, 90)}" for y in range(280, 768, 40) for _ in range(6)) + '"/>')
    # an indigo runner before the desk
    out.append('<g id="runner" data-texture="mottle .5 .8" data-shadow="0 3 3 .5">')
    out.append(f'<path fill="url(#6a1e30-down)" d="M-380 420H380L470 768H-470z"/>')
    out.append(f'<path fill="url(#damask)" fill-opacity=".5" d="M-330 440H330L410 768H-410z"/>')
    out.append(f'<path fill="none" stroke="#c8a040" stroke-width="8" stroke-dasharray="4 14" d="M-356 432H356L440 768M-356 432L-440 768"/>')
    out.append(f'<path fill="none" stroke="#2c2f66" stroke-width="18" d="M-318 452H318L392 768M-318 452L-392 768"/>')
    out.append('</g>')
    return "\n".join(out)


# clutter that is never asked for: books above all, and a few other things a reading room keeps
def clutter():
    def kinds(s):
        if s["name"].startswith("floor"):
            return ["books", "books_lying"]
        if s["name"] in ("desk", "catalogue"):
            return ["books_lying", "inkwell", "books", "ledger", "snuffbox", "case_files"]
        if s["name"] == "gallery":
            # what stands behind the balusters hides the props there too, so only narrow things that fit its gaps
            return ["inkwell", "vase_tall", "frame_small"]
        return ["books_lying", "ledger", "inkwell", "vase_tall", "jars", "frame_small", "case_files", "snuffbox", "pot_herb",
                "mantel_clock", "pot_geranium", "strongbox", "tea_caddy", "decanter", "jug", "parcel"]

    def spacing(s):
        return 130 if s["name"].startswith(("upper", "left", "right", "gallery")) else 200 if s["name"].startswith("floor") else 12

    # a reading room may keep stacks of books; of anything else it keeps one
    return scatter_clutter(L, kinds, spacing, lambda kind: 62 if kind.startswith("books") else 56,
                           most={None: 1, "books": 6, "books_lying": 6})


def hooks():
    """Brass hooks under the gallery for what hangs."""
    d = ""
    for p in LIB_PROPS:
        for pl in L.placements[p]:
            if pl["s"]["name"] == "hook":
                b = pl["box"]
                cx = (b[0] + b[2]) / 2
                d += f'<path fill="none" stroke="{BRASS}" stroke-width="4" d="M{cx:.0f} {GALLERY_Y + 52}V{b[1] + 6:.0f}" data-bevel="1 .8"/>'
    return f'<g id="cords" data-shadow="2 4 3 .4">{d}</g>'


def ladder():
    """The rolling ladder against the right bookcase, on its brass rail."""
    out = ['<g id="ladder" data-texture="grain 1 .5 #1f0d0a" data-shadow="6 8 8 .5">']
    out.append(f'<rect x="560" y="{GALLERY_Y + 60}" width="460" height="10" rx="4" fill="url(#brass-roll)"/>')
    out.append(f'<path fill="none" stroke="{OAK_DARK}" stroke-width="18" d="M830 {GALLERY_Y + 64}L910 390M920 {GALLERY_Y + 64}L1000 390"/>')
    out.append(f'<path fill="none" stroke="#b07a44" stroke-width="6" d="M830 {GALLERY_Y + 64}L910 390M920 {GALLERY_Y + 64}L1000 390"/>')
    rungs = ""
    for i in range(1, 8):
        t = i / 8
        y = GALLERY_Y + 64 + t * (390 - GALLERY_Y - 64)
        rungs += f"M{830 + 80 * t:.0f} {y:.0f}h90"
    out.append(f'<path fill="none" stroke="{OAK}" stroke-width="10" d="{rungs}"/>')
    out.append('</g>')
    return "\n".join(out)


def back_svg():
    out = [svg_head()]
    out.append('<g id="room" data-light="_light.svg">')
    out.append(wall())
    # the upper bookcases in the gallery, either side of the rose
    out.append(bookcase(-1250, -300, -700, GALLERY_Y, [-420, -300], crown=False))
    out.append(bookcase(300, 1250, -700, GALLERY_Y, [-420, -300], crown=False))
    out.append(gallery())
    # the low bookcases
    out.append(bookcase(-1250, -580, GALLERY_Y + 60, FLOOR_Y + 10, LOW_SHELVES))
    out.append(bookcase(580, 1250, GALLERY_Y + 60, FLOOR_Y + 10, LOW_SHELVES))
    out.append(floor())
    out.append(painting())
    out.append(catalogue())
    out.append(sconce(-560, -120))
    out.append(sconce(560, -120))
    out.append(desk())
    out.append('</g>')
    out.append(rose_window())
    out.append('</svg>')
    return "\n".join(out)


def middle_svg():
    out = [svg_head()]
    out.append('<g id="library" data-light="_light.svg">')
    c, n = clutter()
    out.append(c)
    out.append(balusters())
    out.append(hooks())
    out.append(bankers_lamp(-250, 176))
    out.append(bankers_lamp(250, 176))
    out.append('<use href="/_scenery/stool.svg" x="-330" y="380" height="120"/>')
    out.append('<use href="/_scenery/trunk.svg" x="720" y="376" height="100"/>')
    out.append(ladder())
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out), n + 2


def front_svg():
    out = [svg_head()]
    out.append('<g id="foreground" data-light="_light.svg">')
    # oak pillars at the edges, with their capitals
    for x0, x1 in ((-1250, -1080), (1080, 1250)):
        out.append(f'<rect x="{x0}" y="-768" width="{x1 - x0}" height="1536" fill="url(#{OAK_DARK[1:]}-face)" data-texture="grain 1 .6" data-bevel="6 .3" data-shadow="8 0 14 .6"/>')
        out.append(f'<path fill="none" stroke="#3a200e" stroke-width="10" d="M{x0 + 40} -768V768M{x1 - 40} -768V768"/>')
    # an arch across the top
    out.append(f'<path fill="url(#{OAK_DARK[1:]}-down)" d="M-1250 -768H1250V-640Q900 -700 600 -690Q300 -740 0 -744Q-300 -740 -600 -690Q-900 -700 -1250 -640z" data-texture="grain 1 .6" data-shadow="0 8 12 .6"/>')
    out.append(f'<path fill="none" stroke="{BRASS}" stroke-width="5" stroke-dasharray="2 14" d="M-1250 -648Q-900 -708 -600 -698Q-300 -748 0 -752Q300 -748 600 -698Q900 -708 1250 -648"/>')
    # a wing chair's back at the bottom right, a pile of folios at the bottom left
    out.append(f'<path fill="url(#7a1a2a-lit)" d="M860 768Q850 560 960 500Q1100 450 1250 480V768z" data-texture="brush .6 .8" data-bevel="6 .2"/>')
    out.append(f'<path fill="none" stroke="{BRASS}" stroke-width="5" stroke-dasharray="1 16" d="M880 768Q870 570 965 515Q1100 468 1250 494"/>')
    out.append('<use href="/_scenery/books.svg" x="-960" y="768" height="200"/>')
    out.append('<use href="/_scenery/books_lying.svg" x="-960" y="580" height="120"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def light_extra():
    return ('  <g id="shaft" data-blur="40">\n'
            '    <path fill="#c8d4f8" fill-opacity=".4" d="M-150 -420L150 -420L520 360H-260z"/>\n'
            '  </g>')


def glow_svg():
    out = [svg_head(density=".25")]
    out.append('<g id="haloes">')
    out.append('<path fill="url(#c8d8ff-glow)" fill-opacity=".35" d="M-170 -420H170L540 370H-280z" data-blur="30"/>')
    out.append('<circle cx="0" cy="-560" r="300" fill="url(#b8c8ff-glow)" fill-opacity=".3"/>')
    for x in (-250, 250):
        out.append(f'<ellipse cx="{x}" cy="110" rx="170" ry="70" fill="url(#f0f0b0-glow)" fill-opacity=".35"/>')
    for x in (-560, 560):
        out.append(f'<circle cx="{x}" cy="-180" r="120" fill="url(#ffc070-glow)" fill-opacity=".35"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def page_svg():
    """A loose page that drifts down the moonbeam; its pivot is its middle."""
    return "\n".join([
        '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -36 100 72" stroke-linecap="round" stroke-linejoin="round" data-finish="off" data-density="1.5">',
        f'  <path fill="url(#{VELLUM[1:]}-lit)" d="M-44 -28Q-10 -36 40 -26Q30 0 44 28Q0 20 -40 30Q-30 0 -44 -28z" data-shadow="4 8 6 .35"/>',
        '  <path fill="none" stroke="#8a6a40" stroke-width="2" d="M-30 -16q30 -4 58 2M-28 -6q30 -4 56 2M-28 4q30 -4 54 2M-30 14q24 -2 40 0"/>',
        '</svg>'])


LAYERS = [
    "{ sprite: middle, order: 20 }",
    "{ sprite: front, order: 40 }",
    "{ sprite: page, order: 44, at: [120, 120], drift: [60, -150], swing: 18, seconds: 7.5, hiddenIn: Fog }",
    "{ sprite: page, order: 44, at: [-200, -60], scale: 0.8, drift: [-50, -120], swing: -22, seconds: 9.3, hiddenIn: Fog }",
    "{ sprite: motes, order: 45, at: [120, -20], drift: [24, -40], seconds: 11, hiddenIn: Fog }",
    "{ sprite: glow, order: 50, flicker: 0.08, seconds: 3.1 }",
]

# Moved by hand off the combo bar, which lies over the floor's left end while finds come quickly.
OFF_COMBO_BAR = [
    ((-740, -322), (-455, -322), None),
    ((-560, -332), (-415, -332), None),
    ((-650, -329), (-515, -329), None),
]


if __name__ == "__main__":
    mid, clutter_count = middle_svg()
    write(HERE, "back.svg", back_svg())
    write(HERE, "middle.svg", mid)
    write(HERE, "front.svg", front_svg())
    write(HERE, "glow.svg", glow_svg())
    write(HERE, "_light.svg", LIGHT.svg(extra=light_extra()))
    write(HERE, "page.svg", page_svg())
    write(HERE, "motes.svg", motes(rnd, "-300 -420 600 840", 40, "d8e0ff"))
    write(HERE, "preview.svg", preview_svg([("back.svg", ""), ("middle.svg", ""), ("page.svg", "translate(120 -120) rotate(-14)"),
                                             ("page.svg", "translate(-200 60) rotate(20) scale(.8)"), ("front.svg", ""), ("glow.svg", "")]))
    write(HERE, "icon.svg", icon_svg("translate(128 250) scale(.36)"))
    write(HERE, "HoSettings_citylibrary.yaml", L.settings_yaml(
        LAYERS, ("moth", MOTHS), FEATHERS, QUEST, [f"items/collection_4/collection_4_part_{i}" for i in range(1, 6)],
        no_flip=("key", "padlock", "typewriter"), big=set(BIG), moved=OFF_COMBO_BAR))
    props = len(LIB_PROPS)
    places = sum(len(v) for v in L.placements.values())
    print("props", props, "places", places, "clutter", clutter_count)
