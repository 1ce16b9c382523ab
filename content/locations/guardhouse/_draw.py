#!/usr/bin/env python3
"""Draws the Guardhouse and writes its placement file.

Run it from anywhere: python3 content/locations/guardhouse/_draw.py

Camera: the back wall of grey-blue stone stands 7 m away, the eye at 1.6 m; the horizon is y = -110. The iron stove burns on
the left, the evidence shelves stand behind Irvin's old desk, and the cell with its barred window is on the right.
"""
import os
import random
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.dirname(HERE))
sys.path.insert(0, HERE)
import _evidence as evidence  # noqa: E402
from _scene import (Layout, Light, contact_shadow, icon_svg, jitter, motes, overlaps, pieces, preview_svg, scenery_at,  # noqa: E402
                    scenery_box, shelf, svg_head, write)

rnd = random.Random(23)
# What is drawn after the layout has its own random source, so that adding to it moves no place and no other drawing.
wall_rnd = random.Random(71)

STONE = "#6c5c5c"
IRON = "#2a2c36"
OAK = "#7a4a26"
OAK_LIGHT = "#a86a38"
OAK_DARK = "#4a2a14"
EMBER = "#ff8a30"
BRASS = "#c8983c"
FLOOR_Y = 250

STOVE = (-900, -640, -30)      # its sides and the top that things stand on
CELL = (560, 1250)             # the cell's bars run from x 560 to the wall
SHELVES = [-300, -190, -80, 20]
DESK = (-330, 330, 200)

LIGHT = Light([
    (-770, 110, 720, 560, (255, 150, 70), 1.0),       # the stove's fire
    (-770, 330, 600, 200, (255, 160, 90), .6),        # its glow on the floor
    (0, 90, 520, 300, (255, 210, 140), .8),           # the lantern on the desk
    (820, -380, 300, 620, (190, 205, 255), .6),       # the moon through the cell's window
    (0, -200, 700, 300, (220, 190, 150), .3),         # the shelves, in what light reaches them
], ambient=(0x48, 0x54, 0x98))

GUARD_PROPS = [
    # drawn for the guardhouse
    "axe", "badge", "ball_and_chain", "binoculars", "bucket", "drum", "flag", "frying_pan", "handcuffs", "helmet",
    "kettle", "medal", "mug", "oil_can", "scales", "shield", "shovel", "sword", "torch", "whistle",
    # the town's own
    "padlock", "boot", "horseshoe", "hammer", "magnifier", "pipe", "envelope", "glove", "dice", "broom",
    "pocket_watch", "hourglass",
]
SIZES = {"sword": 92, "flag": 88, "shovel": 90, "axe": 88, "broom": 96, "torch": 84, "shield": 80, "drum": 76, "helmet": 74}
TALL = {"sword", "flag", "shovel", "axe", "broom", "torch"}

L = Layout(rnd, LIGHT, GUARD_PROPS, sizes=SIZES, side=66)

KITCHEN = {"kettle", "frying_pan", "mug", "oil_can", "pipe", "glove", "bucket", "horseshoe"}
L.surface("stove", STOVE[0] + 20, STOVE[1] - 20, STOVE[2], depth=18, complexity=25, where="on the stove", step=100,
          refuse=set(GUARD_PROPS) - KITCHEN)
L.surface("ledge", -1000, -660, -250, depth=14, complexity=35, where="on the wall's ledge", step=92, refuse=TALL)
for i, y in enumerate(SHELVES):
    L.surface(f"shelf{i}", -420, 420, y, depth=16, complexity=[40, 35, 30, 30][i], where="on the evidence shelves",
              step=90, refuse=TALL)
L.surface("desk", DESK[0] + 20, DESK[1] - 20, DESK[2], depth=30, complexity=15, where="on Irvin's desk", step=86, refuse=TALL)
L.surface("stool", -400, -320, 272, depth=10, complexity=30, where="on the stool", step=80, refuse=TALL | {"bucket", "drum", "kettle"})
L.surface("sill", 730, 910, -262, depth=14, order=10, complexity=50, where="on the cell window's sill", step=90, refuse=TALL)
L.surface("bench", 640, 980, 190, depth=16, order=10, complexity=45, where="on the bench in the cell", step=100, refuse=TALL)
L.surface("cellfloor", 620, 780, 366, depth=0, order=10, complexity=50, where="on the cell's floor", step=100)
ON_FLOOR = {"bucket", "drum", "ball_and_chain", "boot", "broom", "shovel", "helmet", "shield", "kettle", "axe"}
L.surface("floorL", -560, -420, 366, depth=0, complexity=20, where="on the floor", refuse=set(GUARD_PROPS) - ON_FLOOR)
L.surface("floorR", 380, 540, 366, depth=0, complexity=20, where="on the floor", refuse=set(GUARD_PROPS) - ON_FLOOR)

L.place_on_surfaces()
# the rest hang on the pegs of the rack between the stove and the shelves, and beside the cell
RACK = [(x, y) for y in (-380, -290, -200, -110, -20, 70) for x in (-580, -500)] + \
       [(x, y) for y in (-330, -240, -150, -60, 30) for x in (480,)]
PEG = dict(name="peg", order=30, complexity=30, where="on a peg", depth=0)
HANGS = {"axe", "ball_and_chain", "broom", "flag", "helmet", "shovel", "sword", "torch", "shield", "drum", "whistle",
         "binoculars", "handcuffs", "medal", "badge", "bucket", "frying_pan", "kettle", "mug", "horseshoe", "padlock",
         "envelope"}
L.hang(RACK, PEG, only=HANGS)
assert not L.missing(), L.missing()

# the arch's piers stand before the room's edges: a spider there would be out of sight
SPIDERS = [(x, y) for x, y in L.small_spots(14, 34, 10) if -930 < x < 930]
FEATHERS = L.small_spots(7, 58, 10)
QUEST = L.small_spots(1, 40, 30, area=(-300, 300, 100, 200))[0]


# ---------------------------------------------------------------------------------------------- the room


def wall():
    """Grey-blue stone in courses, five close colours, under a vault."""
    rects = []
    for r, y in enumerate(range(-768, FLOOR_Y, 64)):
        off = 0 if r % 2 else 60
        for x in range(-1250 - off, 1250, 120):
            rects.append((x + 2, y + 2, 116 + rnd.randint(-6, 0), 60))
    out = ['<g id="wall">']
    out.append(f'<rect x="-1250" y="-768" width="2500" height="{FLOOR_Y + 768}" fill="#201e34"/>')
    out.append(f'<g data-texture="stone .8 .8 #141830" data-bevel="3 .25">{pieces(rnd, jitter(STONE, 5, .22), rects)}</g>')
    # the vault's arch and its shadow
    out.append('<path fill="#141830" fill-opacity=".55" d="M-1250 -768H1250V-520Q0 -800 -1250 -520z" data-blur="20"/>')
    out.append('</g>')
    return "\n".join(out)


def floor():
    out = [f'<rect x="-1250" y="{FLOOR_Y}" width="2500" height="{768 - FLOOR_Y}" fill="#16141e"/>']
    out.append('<g id="floor" data-texture="stone .8 .8 #141020" data-bevel="2 .2">')
    rects = []
    y, h, r = FLOOR_Y, 40, 0
    while y < 768:
        w = int(h * 2.6)
        off = (r % 2) * w / 2
        for x in range(int(-1400 - off), 1400, w):
            rects.append((x + 3, y + 3, w - 6, h - 5))
        y, h, r = y + h, int(h * 1.25), r + 1
    out.append(pieces(rnd, jitter("#4a4658", 5, .25), rects))
    out.append('</g>')
    # a worn rag rug before the desk
    out.append('<g data-texture="brush .6 .8" data-shadow="0 3 3 .5">')
    out.append('<ellipse cx="0" cy="480" rx="520" ry="110" fill="url(#8a3a28-down)"/>')
    out.append('<ellipse cx="0" cy="480" rx="440" ry="84" fill="none" stroke="#d89a48" stroke-width="12"/>')
    out.append('<ellipse cx="0" cy="480" rx="330" ry="56" fill="none" stroke="#3a4a7a" stroke-width="16"/>')
    out.append('</g>')
    return "\n".join(out)


def stove():
    x0, x1, y = STOVE
    cx = (x0 + x1) / 2
    out = ['<g id="stove">']
    out.append(f'<ellipse cx="{cx}" cy="{FLOOR_Y + 6}" rx="170" ry="20" fill="#0a0818" fill-opacity=".7" data-blur="10"/>')
    # the pipe up into the vault
    out.append(f'<rect x="{cx - 30}" y="-768" width="60" height="{768 + y - 20}" fill="url(#{IRON[1:]}-tube)" data-bevel="2 .7"/>')
    out.append(f'<rect x="{cx - 36}" y="-420" width="72" height="16" rx="4" fill="url(#{IRON[1:]}-roll)"/>')
    out.append(f'<g data-bevel="3 .7" data-texture="speckle .5 .6">')
    out.append(f'<rect x="{x0}" y="{y}" width="{x1 - x0}" height="{FLOOR_Y - y - 20}" rx="10" fill="url(#{IRON[1:]}-face)"/>')
    out.append(f'<path fill="url(#3a3c48-top)" d="M{x0 - 10} {y - 20}H{x1 + 10}L{x1 + 16} {y}H{x0 - 16}z"/>')
    out.append(f'<rect x="{x0 - 16}" y="{y}" width="{x1 - x0 + 32}" height="14" fill="url(#{IRON[1:]}-roll)"/>')
    out.append(f'<path fill="url(#{IRON[1:]}-face)" d="M{x0 + 10} {FLOOR_Y - 20}h30v24h-30zM{x1 - 40} {FLOOR_Y - 20}h30v24h-30z"/>')
    out.append('</g>')
    # the fire door, open on the embers
    out.append(f'<rect x="{cx - 80}" y="{y + 60}" width="160" height="100" rx="12" fill="#1a0a06"/>')
    out.append(f'<rect x="{cx - 70}" y="{y + 70}" width="140" height="84" rx="10" fill="url(#ff7a20-glow)"/>')
    out.append(f'<path fill="#ffd070" d="M{cx - 60} {y + 150}q20 -30 30 -10q10 -40 30 -20q14 -30 30 4q10 -10 20 26z"/>')
    out.append(f'<path fill="none" stroke="#1a1a20" stroke-width="7" d="M{cx - 40} {y + 66}V{y + 158}M{cx} {y + 66}V{y + 158}M{cx + 40} {y + 66}V{y + 158}"/>')
    out.append(f'<circle cx="{cx + 96}" cy="{y + 110}" r="9" fill="url(#brass-ball)"/>')
    out.append('</g>')
    return "\n".join(out)


def ledge():
    return f'<g id="ledge">{shelf(-1010, -650, -250, OAK_LIGHT, OAK)}</g>'


def evidence_shelves():
    out = ['<g id="shelves">']
    out.append(f'<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35">')
    out.append(f'<rect x="-450" y="-420" width="900" height="{FLOOR_Y - (-420)}" fill="url(#2a1a12-down)"/>')
    for x in (-450, 426):
        out.append(f'<rect x="{x}" y="-430" width="24" height="{FLOOR_Y + 430}" fill="url(#{OAK[1:]}-face)"/>')
    out.append(f'<path fill="url(#{OAK_LIGHT[1:]}-top)" d="M-470 -440H470L456 -420H-456z"/>')
    out.append('</g>')
    for y in SHELVES:
        out.append(shelf(-426, 426, y, OAK_LIGHT, OAK))
        # a brass plate with a case number under each shelf
        for x in (-300, 0, 300):
            out.append(f'<rect x="{x - 24}" y="{y + 2}" width="48" height="10" rx="2" fill="url(#brass-lit)"/>')
    # the bottom board, behind the desk, for the cases on hand
    out.append(shelf(-426, 426, 130, OAK_LIGHT, OAK))
    out.append('</g>')
    return "\n".join(out)


def desk():
    x0, x1, y = DESK
    out = ['<g id="desk">']
    out.append(f'<ellipse cx="0" cy="{y + 196}" rx="{x1 + 40}" ry="24" fill="#0a0818" fill-opacity=".7" data-blur="12"/>')
    out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35">')
    out.append(f'<rect x="{x0 + 10}" y="{y + 14}" width="{x1 - x0 - 20}" height="170" fill="url(#{OAK_DARK[1:]}-face)"/>')
    for px in (x0 + 30, x1 - 130):
        for r in range(3):
            out.append(f'<rect x="{px}" y="{y + 30 + r * 50}" width="100" height="42" rx="4" fill="#6a3e1e" data-bevel="-2 .3"/>')
            out.append(f'<rect x="{px + 36}" y="{y + 46 + r * 50}" width="28" height="8" rx="3" fill="url(#brass-roll)"/>')
    out.append(f'<path fill="url(#{OAK_LIGHT[1:]}-top)" d="M{x0 + 20} {y - 34}H{x1 - 20}L{x1 + 10} {y}H{x0 - 10}z"/>')
    out.append(f'<rect x="{x0 - 10}" y="{y}" width="{x1 - x0 + 20}" height="16" fill="url(#{OAK[1:]}-roll)"/>')
    out.append('</g>')
    # the blotter, and papers of the case
    out.append(f'<path fill="url(#2a3a6a-lit)" d="M-160 {y - 28}H160L180 {y - 4}H-180z" data-texture="mottle .5 1"/>')
    out.append(f'<path fill="#efe4c8" d="M-120 {y - 24}h90l6 18h-104z"/>')
    out.append('</g>')
    return "\n".join(out)


def cell_back():
    """The cell's own wall, darker, with its barred window on the moon."""
    x0 = CELL[0]
    out = ['<g id="cell">']
    out.append(f'<rect x="{x0}" y="-768" width="{1250 - x0}" height="{FLOOR_Y + 768}" fill="#141830" fill-opacity=".35"/>')
    wx, wy = 820, -380
    out.append(f'<path fill="#1a1e3a" d="M{wx - 110} {wy + 120}V{wy - 40}Q{wx} {wy - 150} {wx + 110} {wy - 40}V{wy + 120}z" data-bevel="-5 .2"/>')
    out.append(f'<clipPath id="pane"><path d="M{wx - 90} {wy + 100}V{wy - 30}Q{wx} {wy - 126} {wx + 90} {wy - 30}V{wy + 100}z"/></clipPath>')
    out.append(f'<g clip-path="url(#pane)"><rect x="{wx - 100}" y="{wy - 140}" width="200" height="260" fill="url(#2a3a7a-down)"/>'
               f'<circle cx="{wx + 30}" cy="{wy - 40}" r="34" fill="#f4f0d8"/>'
               f'<path fill="#3a3a6a" d="M{wx - 100} {wy + 80}l40 -30l30 20l40 -40l40 30l40 -10v60h-200z"/></g>')
    out.append(f'<path fill="none" stroke="#1a1a22" stroke-width="10" d="M{wx - 45} {wy - 100}V{wy + 100}M{wx} {wy - 120}V{wy + 100}M{wx + 45} {wy - 100}V{wy + 100}M{wx - 90} {wy + 20}H{wx + 90}"/>')
    # the bench along the cell's wall
    out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="2 .3">')
    out.append(f'<path fill="url(#{OAK_LIGHT[1:]}-top)" d="M630 166H990L1000 190H620z"/>')
    out.append(f'<rect x="620" y="190" width="380" height="16" fill="url(#{OAK[1:]}-face)"/>')
    out.append(f'<path fill="url(#{OAK_DARK[1:]}-face)" d="M640 206h20v50h-20zM960 206h20v50h-20z"/>')
    out.append('</g>')
    # a prisoner's days, scratched in fives on the stone by the bench
    tally = "".join(f"M{x + 9 * k} 24v34" for x in (934,) for k in range(4)) + "M930 50l34 -22" + "".join(f"M{984 + 9 * k} 28v30" for k in range(3))
    out.append(f'<path fill="none" stroke="#c8c4d8" stroke-opacity=".55" stroke-width="3" d="{tally}"/>')
    # what a prisoner drew in chalk to pass the night: a house, its smoke and the sun
    out.append('<path fill="none" stroke="#d8d4e8" stroke-opacity=".5" stroke-width="3" d="M654 86V46l28 -22l28 22v40zM672 86v-20h14v20'
               'M700 30v-16q6 -10 2 -20M730 8a10 10 0 1 0 0.1 0M742 -4l8 -6M744 8h10M742 20l8 6"/>')
    # straw on the cell's floor
    out.append('<path fill="none" stroke="#c8a858" stroke-width="3" stroke-opacity=".8" d="' +
               "".join(f"M{rnd.randint(600, 1000)} {rnd.randint(300, 400)}l{rnd.randint(-30, 30)} {rnd.randint(-8, 8)}" for _ in range(60)) + '"/>')
    out.append('</g>')
    return "\n".join(out)


def bars():
    """The cell's bars and door, before what lies inside; the gaps between them are wide enough to see and tap through."""
    x0 = CELL[0]
    d = "".join(f"M{x} -520V{FLOOR_Y + 130}" for x in range(x0, 1250, 70))
    out = ['<g id="bars" data-shadow="4 8 6 .55">']
    out.append(f'<path fill="none" stroke="#1a1c24" stroke-width="16" d="{d}"/>')
    out.append(f'<path fill="none" stroke="#5a6070" stroke-width="5" d="{d}"/>')
    for y in (-520, -100, FLOOR_Y + 120):
        out.append(f'<rect x="{x0 - 10}" y="{y - 10}" width="{1260 - x0}" height="22" rx="4" fill="url(#{IRON[1:]}-roll)" data-bevel="2 .7"/>')
    out.append(f'<rect x="{x0 + 200}" y="-140" width="60" height="80" rx="6" fill="url(#{IRON[1:]}-face)" data-bevel="2 .7"/>')
    out.append(f'<circle cx="{x0 + 230}" cy="-110" r="10" fill="#0a0a10"/>')
    out.append('</g>')
    return "\n".join(out)


def rack():
    """An oak board with pegs, for what hangs, between the stove and the shelves and beside the cell."""
    out = ['<g id="rack" data-shadow="3 6 5 .5">']
    for x0, x1 in ((-620, -460), (452, 508)):
        out.append(f'<rect x="{x0}" y="-450" width="{x1 - x0}" height="{FLOOR_Y - 80 + 450}" rx="6" fill="url(#{OAK[1:]}-face)" data-texture="grain 1 .5" data-bevel="3 .3"/>')
    pegs = ""
    for p in GUARD_PROPS:
        for pl in L.placements[p]:
            if pl["s"] is PEG:
                b = pl["box"]
                cx = (b[0] + b[2]) / 2
                pegs += f'<circle cx="{cx:.0f}" cy="{b[1] + 6:.0f}" r="7" fill="url(#brass-ball)"/>'
    out.append(pegs)
    out.append('</g>')
    return "\n".join(out)


def lantern_on_desk():
    return '<use href="/_scenery/lantern.svg" x="250" y="186" height="120"/>'


# Clutter that is never asked for, set by hand so that no kind stands twice in the room: (kind, x, foot y, height, flip).
# What stands on a shelf stands on its line and may peek out behind the things asked for there; nothing covers the cell's.
ON_SURFACES = [
    ("flat_iron", -790, -23, 34, False),
    ("bottles", -960, -244, 62, False), ("tin_plates", -700, -244, 44, False), ("wall_clock", -392, -440, 92, False), ("rolled_rug", 380, -440, 34, False),
    ("books", -370, -294, 86, False), ("globe", -250, -294, 92, False), ("snuffbox", -150, -294, 26, False),
    ("vase_tall", -62, -294, 94, False), ("wig", 26, -294, 92, False), ("hatbox", 116, -294, 70, True), ("candles", 200, -294, 72, False),
    ("birdcage", 296, -294, 94, False), ("pot_herb", 386, -294, 92, False),
    ("jars", -370, -184, 68, False), ("decanter", -278, -184, 90, True), ("rolled_plans", -160, -184, 60, False),
    ("inkwell", -70, -184, 66, False), ("mantel_clock", 30, -184, 90, False), ("playing_cards", 112, -184, 40, False),
    ("top_hat", 206, -184, 72, True), ("pistol_case", 300, -184, 72, False), ("tea_caddy", 394, -184, 78, False),
    ("parcel", -376, -74, 66, False), ("burglar_tools", -250, -74, 34, False), ("cups", -100, -74, 40, True),
    ("draughts", 20, -74, 36, False), ("basket_bread", 110, -74, 84, False), ("rope", 200, -74, 44, False),
    ("frame_small", 300, -74, 88, True), ("candlestick_pair", 392, -74, 90, False),
    ("books_lying", -378, 26, 46, False), ("seal_stamps", -290, 26, 62, False), ("supper", -200, 26, 48, True),
    ("keg", -60, 26, 70, False), ("strongbox", 110, 26, 60, True), ("case_files", 200, 26, 66, False),
    # the cases on hand, on the board behind the desk
    ("pigeonholes", -300, 124, 84, False), ("tied_papers", -20, 124, 46, True), ("ledger", 84, 124, 42, False),
    ("crate", 186, 124, 76, False), ("suitcase", 330, 124, 56, True),
    ("trunk", -378, 250, 74, False), ("sack", 380, 250, 80, True),
    # by the stove, its irons, its bellows, the cat warming herself and a trap set for the mice
    ("fire_irons", -616, 250, 150, False), ("bellows", -690, 296, 76, False), ("cat", -800, 300, 92, True),
    ("mousetrap", -560, 366, 18, True),
    # in the cell, clear of what lies there
    ("pigeon", 844, -256, 36, True), ("jug", 836, 196, 44, False), ("blanket", 952, 196, 28, False), ("prison_bowl", 730, 366, 22, False), ("mouse", 790, 366, 26, True),
    ("straw_pallet", 880, 366, 40, False),
    # on the near flags, which only a tall screen sees
    ("barrel", -700, 540, 140, False), ("hound", -350, 524, 64, False), ("chair", 440, 560, 240, True),
    ("wine_crate", 700, 500, 94, False),
]
# Hung from the rack's free pegs, where nothing asked for hangs.
ON_RACK = [("post_horn", -580, -250, 82, False), ("canteen", -500, -68, 88, False), ("satchel", -540, 160, 110, False)]
# Hung on the bare stone, behind everything: the line of washing from the stove's pipe over the ledge.
ON_WALL = [("alarm_bell", -682, -300, 110, False), ("duty_roster", -690, -88, 112, False), ("washing_line", -868, -312, 62, False)]
# Hung on the cell's own wall, behind its bars.
ON_CELL_WALL = [("jacket", 712, -84, 140, False), ("flat_cap", 846, -176, 40, True)]
HUNG_SHADOW = "4 8 6 .6"
# Below this the floor is open flags, where what stands needs its own shadow.
NEAR_FLAGS = 400

OWN_DRAWINGS = {name: getattr(evidence, name) for name in (
    "alarm_bell", "bellows", "birdcage", "blanket", "burglar_tools", "candles", "canteen", "chair", "draughts", "globe",
    "duty_roster", "fire_irons", "flat_cap", "flat_iron", "hound", "jacket", "keg", "mouse", "mousetrap", "pigeonholes",
    "pistol_case", "playing_cards", "post_horn", "prison_bowl", "rolled_plans", "rolled_rug", "satchel", "seal_stamps",
    "spear_cask", "straw_pallet", "supper", "tied_papers", "tin_plates", "top_hat", "wall_clock", "washing_line", "wig", "wine_crate",)}


def own_drawings():
    return OWN_DRAWINGS


def clutter_box(kind, x, y, h):
    return scenery_box(kind, x, y, h, OWN_DRAWINGS)


def scenery(kind, x, y, h, flip, shadow=None):
    return scenery_at(kind, x, y, h, flip, OWN_DRAWINGS, shadow)


def check_clutter():
    """Each kind once in the whole room, and nothing over a place that lies behind the clutter or over a loose find."""
    # and what stands apart: the spears' cask, the desk's lantern, the stool and the logs before the arch
    kinds = [k for k, *_ in ON_SURFACES + ON_RACK + ON_WALL + ON_CELL_WALL] + ["spear_cask", "lantern", "stool", "logs"]
    twice = {k for k in kinds if kinds.count(k) > 1}
    assert not twice, f"clutter twice: {sorted(twice)}"
    behind = [pl["box"] for q in L.placements.values() for pl in q if pl["s"]["order"] < 20]
    moved = {(x, -y): (nx, -ny) for (x, y), (nx, ny), _ in OFF_COMBO_BAR}
    spots = [moved.get((round(x), round(y)), (x, y)) for x, y in SPIDERS + FEATHERS + [QUEST]]
    loose = [(x - 20, y - 20, x + 20, y + 20) for x, y in spots]
    for kind, x, y, h, _ in ON_SURFACES + ON_RACK:
        b = clutter_box(kind, x, y, h)
        hit = [o for o in behind + loose if overlaps(b, o)]
        assert not hit, f"{kind} at {x} {y} covers a place at {hit}"
    # what hangs keeps clear of every place, so that nothing asked for seems to hang from it
    places = [pl["box"] for q in L.placements.values() for pl in q]
    for kind, x, y, h, _ in ON_RACK + ON_WALL + ON_CELL_WALL:
        b = clutter_box(kind, x, y, h)
        hit = [o for o in places + loose if overlaps(b, o)]
        assert not hit, f"{kind} at {x} {y} hangs behind a place at {hit}"


def clutter():
    check_clutter()
    out = ['<g id="clutter">']
    for kind, x, y, h, flip in ON_SURFACES:
        if y > NEAR_FLAGS:
            x0, _, x1, _ = clutter_box(kind, x, y, h)
            out.append(contact_shadow(x, y - 4, round((x1 - x0) * .6), round((x1 - x0) * .14), opacity=.6, blur=8))
        out.append(scenery(kind, x, y, h, flip))
    out.append('</g>')
    return "\n".join(out)


def rack_hangings():
    return "\n".join(['<g id="rack-hangings">'] + [scenery(*item, shadow=HUNG_SHADOW) for item in ON_RACK] + ['</g>'])


def wall_hangings(items=ON_WALL, group="wall-hangings"):
    return "\n".join([f'<g id="{group}">'] + [scenery(*item, shadow=HUNG_SHADOW) for item in items] + ['</g>'])


def poster(x, y, w, h, angle, kind):
    """A sheet pinned to the board: a wanted man's likeness, hatted or not, a notice of the lamp rounds, or a torn bill."""
    out = [f'<g transform="rotate({angle} {x + w / 2:.0f} {y + h / 2:.0f})">']
    out.append(f'<path fill="url(#e8d8b0-lit)" d="M{x} {y}h{w}v{h - 6}l-8 6h-{w - 14}l-6 -4z" data-texture="mottle .5 .6" data-bevel="2 .3"/>')
    if kind.startswith("wanted"):
        out.append(f'<path fill="#3a2a24" d="M{x + 10} {y + 8}h{w - 20}v10h-{w - 20}z"/>')
        cx = x + w / 2
        out.append(f'<path fill="#6a5040" d="M{cx - 18} {y + h - 30}q0 -22 18 -24q-12 -6 -12 -18q0 -14 12 -14q12 0 12 14q0 12 -12 18q18 2 18 24z"/>')
        if kind == "wanted_hat":
            # the second rogue in a low-crowned hat, pulled down, and a scar across his cheek
            out.append(f'<path fill="#3a2a24" d="M{cx - 17} {y + h - 66}h34v-4h-6l-2 -10h-18l-2 10h-6z"/>')
            out.append(f'<path fill="none" stroke="#e8d8b0" stroke-width="1.5" d="M{cx + 2} {y + h - 58}l6 6"/>')
        out.append(f'<path fill="none" stroke="#6a5040" stroke-width="2" d="M{x + 10} {y + h - 20}h{w - 20}M{x + 10} {y + h - 13}h{w - 34}"/>')
    elif kind == "notice":
        out.append(f'<circle cx="{x + w / 2:.0f}" cy="{y + 22}" r="10" fill="none" stroke="#8a3a28" stroke-width="3"/>')
        out.append(f'<path fill="#c8983c" d="M{x + w / 2 - 4:.0f} {y + 16}h8l2 12h-12z"/>')
        lines = "".join(f"M{x + 10} {y + 40 + i * 9}h{w - 20 - wall_rnd.randint(0, 16)}" for i in range(int((h - 50) / 9)))
        out.append(f'<path fill="none" stroke="#6a5040" stroke-width="2" d="{lines}"/>')
    else:
        lines = "".join(f"M{x + 8} {y + 12 + i * 8}h{w - 16 - wall_rnd.randint(0, 20)}" for i in range(int((h - 20) / 8)))
        out.append(f'<path fill="none" stroke="#7a6050" stroke-width="1.8" d="{lines}"/>')
        out.append(f'<path fill="#2a3050" d="M{x + w - 20} {y + h}l20 -18v18z"/>')
    out.append(f'<circle cx="{x + w / 2:.0f}" cy="{y + 4}" r="3.5" fill="url(#c83a3a-ball)"/>')
    out.append('</g>')
    return "".join(out)


def wall_things():
    """What hangs on the bare stone: the watch's notice board, a map of the town with the rounds marked, and the soot over the stove."""
    out = ['<g id="wall-things">']
    out.append(f'<ellipse cx="{STOVE_CX:.0f}" cy="-160" rx="150" ry="260" fill="#0a0a14" fill-opacity=".35" data-blur="34"/>')
    # the notice board, its cork and frame, and the sheets pinned on it
    out.append('<g data-shadow="6 8 10 .5">')
    out.append('<path fill="url(#5a3a24-face)" d="M-1010 -570h280v200h-280z" data-texture="grain 1 .5" data-bevel="3 .3"/>')
    out.append('<path fill="#8a6a44" d="M-994 -554h248v168h-248z" data-texture="speckle .8 .6"/>')
    out.append('</g>')
    out.append(poster(-984, -546, 70, 96, -4, "wanted"))
    out.append(poster(-900, -540, 64, 88, 3, "wanted_hat"))
    out.append(poster(-826, -548, 66, 110, -2, "notice"))
    out.append(poster(-970, -446, 90, 52, 6, "bill"))
    out.append(poster(-864, -440, 70, 46, -5, "bill"))
    # the map of the town, the coast along its foot and the lamp rounds in red
    out.append('<g data-shadow="6 8 10 .5">')
    out.append('<path fill="url(#e0cca0-lit)" d="M432 -576h120v150h-120z" data-texture="mottle .5 .6" data-bevel="2 .3"/>')
    out.append('<path fill="none" stroke="#5a3a24" stroke-width="6" d="M428 -580h128M428 -422h128"/>')
    out.append('<path fill="#7aa0b8" fill-opacity=".7" d="M432 -470q30 -10 60 4q30 10 60 -6v44h-120z"/>')
    out.append('<path fill="none" stroke="#8a6a48" stroke-width="2.5" d="M446 -556l30 40l40 -10l20 34M470 -540l-10 50M446 -506h90"/>')
    out.append('<path fill="none" stroke="#b83a28" stroke-width="2.5" stroke-dasharray="5 4" d="M452 -550q40 20 34 50q30 0 50 -30"/>')
    out.append('<path fill="none" stroke="#b83a28" stroke-width="3" d="M520 -500l10 10M530 -500l-10 10"/>')
    out.append('</g>')
    # iron rings set in the stone for prisoners' chains, and damp where the vault sweats
    out.append('<g fill="none" stroke="url(#3a3c48-tube)" stroke-width="6" data-bevel="2 .6">'
               '<circle cx="640" cy="60" r="14"/><circle cx="1000" cy="40" r="14"/></g>')
    damp = "".join(f'<path d="M{x} -520q{wall_rnd.uniform(-10, 10):.0f} {h / 2:.0f} 0 {h:.0f}" />'
                   for x, h in ((-560, 160), (-140, 110), (300, 140), (700, 180)))
    out.append(f'<g fill="none" stroke="#10142a" stroke-opacity=".35" stroke-width="14" data-blur="8">{damp}</g>')
    out.append('</g>')
    return "\n".join(out)


def back_svg():
    out = [svg_head()]
    out.append('<g id="room" data-light="_light.svg">')
    out.append(wall())
    out.append(wall_things())
    out.append(wall_hangings())
    out.append(floor())
    out.append(cell_back())
    out.append(wall_hangings(ON_CELL_WALL, "cell-hangings"))
    out.append(ledge())
    out.append(evidence_shelves())
    out.append(stove())
    out.append(desk())
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def middle_svg():
    out = [svg_head()]
    out.append('<g id="guardroom" data-light="_light.svg">')
    out.append(clutter())
    out.append(rack())
    out.append(rack_hangings())
    out.append(lantern_on_desk())
    out.append(scenery("spear_cask", -925, 300, 330, False))
    out.append('<use href="/_scenery/stool.svg" x="-360" y="384" height="120"/>')
    out.append(bars())
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out), len(ON_SURFACES) + len(ON_RACK) + len(ON_WALL) + len(ON_CELL_WALL) + 3


def front_svg():
    out = [svg_head()]
    out.append('<g id="foreground" data-light="_light.svg">')
    # a stone arch frames the room: its piers at the edges, its voussoirs across the top
    rects = [(x, y, 100, 62) for y in range(-768, 768, 64) for x in (-1250, -1150, -1050)] + \
            [(x, y, 100, 62) for y in range(-768, 768, 64) for x in (950, 1050, 1150)]
    out.append(f'<g data-texture="stone .8 .8 #0a0c18" data-bevel="4 .25" data-shadow="10 0 16 .6">{pieces(rnd, jitter("#3a3448", 5, .2), rects)}</g>')
    stones = ""
    for k in range(15):
        a0, a1 = k / 15, (k + 1) / 15

        def arc(t, r):
            x = -960 + 1920 * t
            return x, -768 + (r - 80 * (1 - (2 * t - 1) ** 2)) - 0

        (x0, y0), (x1, y1) = arc(a0, 200), arc(a1, 200)
        stones += f"M{x0:.0f} -768L{x1:.0f} -768L{x1:.0f} {y1 + 40:.0f}L{x0:.0f} {y0 + 40:.0f}z"
    out.append(f'<path fill="url(#322c42-down)" d="{stones}" data-texture="stone .8 .8 #0a0c18" data-bevel="4 .25" data-shadow="0 10 14 .6"/>')
    out.append('<path fill="none" stroke="#141830" stroke-width="6" d="' +
               "".join(f"M{-960 + 1920 * k / 15:.0f} -768V{-768 + 240 - 80 * (1 - (2 * k / 15 - 1) ** 2):.0f}" for k in range(1, 15)) + '"/>')
    # a cloak and a breastplate on a stand, bottom right
    out.append('<g data-shadow="6 8 10 .6">')
    out.append(f'<path fill="url(#2a3a7a-lit)" d="M860 768Q850 560 930 470Q1000 440 1070 470Q1140 560 1130 768z" data-texture="brush .6 .8"/>')
    out.append(f'<path fill="url(#b8c0cc-lit)" d="M920 520Q1000 480 1080 520L1070 640Q1000 680 930 640z" data-bevel="4 .9"/>')
    out.append(f'<path fill="none" stroke="{BRASS}" stroke-width="6" d="M1000 496V660"/>')
    out.append('</g>')
    out.append('<use href="/_scenery/logs.svg" x="-960" y="768" height="150"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def light_extra():
    # The fire and the desk's lantern reach the stone and the shelves' wood; the props' tints keep to the lamps alone.
    return ('  <g id="moonbeam" data-blur="40">\n'
            '    <path fill="#b8c4f0" fill-opacity=".35" d="M730 -320L910 -320L1000 360H640z"/>\n'
            '  </g>\n'
            '  <g id="firelight">\n'
            '    <ellipse cx="-560" cy="-60" rx="900" ry="720" fill="url(#ffb070-glow)" fill-opacity=".35"/>\n'
            '    <ellipse cx="0" cy="-120" rx="560" ry="420" fill="url(#ffd090-glow)" fill-opacity=".3"/>\n'
            '  </g>')


def glow_svg():
    out = [svg_head(density=".25")]
    out.append('<g id="haloes">')
    cx = (STOVE[0] + STOVE[1]) / 2
    out.append(f'<circle cx="{cx}" cy="{STOVE[2] + 110}" r="260" fill="url(#ff8030-glow)" fill-opacity=".35"/>')
    out.append(f'<ellipse cx="{cx}" cy="{FLOOR_Y + 60}" rx="300" ry="90" fill="url(#ff9040-glow)" fill-opacity=".3"/>')
    out.append('<circle cx="250" cy="120" r="150" fill="url(#ffd080-glow)" fill-opacity=".35"/>')
    out.append('<path fill="url(#c0ccff-glow)" fill-opacity=".25" d="M730 -320L910 -320L1000 360H640z" data-blur="30"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def flames_svg():
    """The stove's flames, which flicker and sway in the open door; the pivot is their foot."""
    return "\n".join([
        '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-70 -110 140 110" stroke-linecap="round" stroke-linejoin="round" data-pivot="0 0" data-finish="off" data-density="1.5">',
        f'  <path fill="url(#{EMBER[1:]}-lit)" d="M-60 0Q-66 -40 -40 -60Q-36 -40 -24 -44Q-30 -80 0 -104Q8 -70 24 -66Q30 -84 42 -90Q40 -60 58 -40Q66 -20 60 0z"/>',
        '  <path fill="url(#ffe070-lit)" d="M-34 0Q-38 -30 -16 -44Q-12 -28 0 -30Q0 -60 16 -70Q18 -44 34 -30Q40 -14 34 0z"/>',
        '  <path fill="#fff4c0" d="M-14 0Q-16 -16 0 -26Q14 -16 12 0z"/>',
        '</svg>'])


def keys_svg():
    """The cell keys on their iron ring, hung from a nail by the bars; the pivot is the nail."""
    return "\n".join([
        '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-60 0 120 190" stroke-linecap="round" stroke-linejoin="round" data-pivot="0 6" data-density="1.5">',
        '  <circle cx="0" cy="6" r="6" fill="url(#2a2a30-ball)"/>',
        '  <circle cx="0" cy="44" r="32" fill="none" stroke="url(#5a5e6a-lit)" stroke-width="7"/>',
        f'  <g fill="url(#{BRASS[1:]}-tube)">',
        '    <path d="M-26 66l-12 70h10l2 -10h8l-2 10h8l10 -66z"/>',
        '    <path d="M-4 76v96h10v-10h10v-8h-10v-8h8v-8h-8v-62z"/>',
        '    <path d="M22 66l20 80l-8 2l-2 -8l-8 2l2 8l-8 2l-14 -80z"/>',
        '  </g>',
        f'  <circle cx="-30" cy="70" r="10" fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="6"/>',
        f'  <circle cx="1" cy="80" r="11" fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="6"/>',
        f'  <circle cx="24" cy="70" r="10" fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="6"/>',
        '</svg>'])


STOVE_CX = (STOVE[0] + STOVE[1]) / 2
LAYERS = [
    f"{{ sprite: flames, order: 5, at: [{STOVE_CX:.0f}, {-(STOVE[2] + 150)}], scale: 0.9, swing: 5, flicker: 0.25, seconds: 0.9 }}",
    "{ sprite: middle, order: 20 }",
    "{ sprite: keys, order: 24, at: [520, 40], swing: 7, seconds: 3.3 }",
    "{ sprite: front, order: 40 }",
    f"{{ sprite: sparks, order: 45, at: [{STOVE_CX:.0f}, -40], drift: [20, 160], seconds: 5, hiddenIn: Fog }}",
    "{ sprite: glow, order: 50, flicker: 0.12, seconds: 1.7 }",
]

# Moved by hand off the combo bar, which lies over the floor's left end while finds come quickly.
OFF_COMBO_BAR = [
    ((-607, -314), (-515, -314), None),
]


if __name__ == "__main__":
    mid, clutter_count = middle_svg()
    os.makedirs(os.path.join(HERE, "_clutter"), exist_ok=True)
    for name, draw in own_drawings().items():
        write(os.path.join(HERE, "_clutter"), f"{name}.svg", draw())
    write(HERE, "back.svg", back_svg())
    write(HERE, "middle.svg", mid)
    write(HERE, "front.svg", front_svg())
    write(HERE, "glow.svg", glow_svg())
    write(HERE, "_light.svg", LIGHT.svg(extra=light_extra()))
    write(HERE, "flames.svg", flames_svg())
    write(HERE, "keys.svg", keys_svg())
    write(HERE, "sparks.svg", motes(rnd, "-120 -260 240 300", 26, "ffb050", opacity=(.5, 1), radius=(1, 2.5)))
    write(HERE, "preview.svg", preview_svg([("back.svg", ""), ("flames.svg", f"translate({STOVE_CX:.0f} {STOVE[2] + 150}) scale(.9)"),
                                            ("middle.svg", ""), ("keys.svg", "translate(520 -46)"), ("front.svg", ""),
                                            ("glow.svg", "")]))
    write(HERE, "icon.svg", icon_svg("translate(128 150) scale(.36)"))
    # The arrangements and the spiders' turns have a random source of their own, so that redrawing the room never deals them again.
    L.rnd = random.Random(29)
    write(HERE, "HoSettings_guardhouse.yaml", L.settings_yaml(
        LAYERS, ("spider", SPIDERS), FEATHERS, QUEST, [f"items/collection_5/collection_5_part_{i}" for i in range(1, 6)],
        no_flip=("padlock", "scales"), big=set(SIZES), hung="peg", moved=OFF_COMBO_BAR))
    print("props", len(GUARD_PROPS), "places", sum(len(v) for v in L.placements.values()), "clutter", clutter_count)
