#!/usr/bin/env python3
"""Draws the guild's treasury and writes its placement file.

Run it from anywhere: python3 content/locations/treasury/_draw.py

Camera: the back wall of warm sandstone stands 7 m away under a vault of three bays, the eye at 1.6 m; the wall meets the
floor at y = 230. The round strongroom door fills the middle bay behind the counting table; the ledger cabinet stands in the
left bay, and in the right the key board, a niche of shelves and the guild's chests. Two lanterns hang from the vault.
"""
import math
import os
import random
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.dirname(HERE))
from _scene import (Layout, Light, contact_shadow, icon_svg, jitter, motes, pieces, preview_svg, scatter_loose,  # noqa: E402
                    shade, shelf, svg_head, write)
from _stone import cobweb, flagstones, floor_dust, floor_grate, rib_joints, wall, weathering  # noqa: E402

rnd = random.Random(35)
# What is drawn after the layout has its own random source, so that adding to it moves no place and no other drawing.
art_rnd = random.Random(53)

SANDSTONE = "#7a6452"
IRON = "#2c2a34"
WALNUT = "#6a3a20"
WALNUT_LIGHT = "#9a5a30"
WALNUT_DARK = "#3e2012"
BRASS = "#c8983c"
GOLD = "#e8b84a"
CRIMSON = "#8a2230"
TEAL = "#1f5a6a"
FLOOR_Y = 230

CABINET = (-960, -570)
CABINET_SHELVES = [-300, -185, -70, 45, 140]
TABLE = (-330, 330, 120)
DOOR = (0, -190, 235)                       # the strongroom door's centre and radius
KEYBOARD = (540, 790, -490, -40)
WALL_SHELVES = [(-450, -272, y) for y in (-260, -140, -20)] + [(272, 450, y) for y in (-260, -140, -20)]
RISER = (-60, 290, 36)                     # the counting board that stands on the table's back edge
UNDER_TABLE = 290                          # the stretcher shelf low between the table's legs
NICHE = (810, 1000, [-250, -135, -20])
CHEST_BIG = (600, 860, 150)                # its sides and its lid, which things stand on
CHEST_SMALL = (880, 1010, 200)
COFFER = (-540, -350, 200)
LANTERNS = [(-400, -700), (400, -700)]      # the tops of their chains

LIGHT = Light([
    (-400, -420, 620, 560, (255, 180, 100), 1.0),     # the left lantern
    (400, -420, 620, 560, (255, 186, 110), 1.0),      # the right lantern
    (0, 60, 560, 300, (255, 206, 130), .85),          # the candles on the counting table
    (0, -190, 380, 320, (230, 190, 140), .45),        # the brass of the door, catching it all
    (780, 160, 420, 260, (255, 200, 110), .55),       # the gold spilling from the chests
    (-740, -120, 360, 520, (220, 170, 120), .4),      # what reaches the ledgers
], ambient=(0x56, 0x58, 0x9a))

TREASURY_PROPS = [
    "crown", "trophy", "medal", "padlock", "abacus", "rubber_stamp", "scroll", "spectacles", "compass", "globe",
    "sextant", "hourglass", "pocket_watch", "bell", "chess_knight", "mask", "flask", "prism", "crystal",
    "gold_leaf", "ticket", "envelope", "magnifier", "shield", "sword", "helmet", "dice", "metronome", "rune",
    "ship_in_bottle", "top_hat", "pencil", "trumpet", "violin",
]
SIZES = {"sword": 94, "shield": 80, "helmet": 74, "globe": 74, "trophy": 74, "metronome": 72, "ship_in_bottle": 80}
TALL = {"sword", "shield"}

L = Layout(rnd, LIGHT, TREASURY_PROPS, sizes=SIZES, side=64)

for i, y in enumerate(CABINET_SHELVES):
    L.surface(f"cabinet{i}", CABINET[0] + 20, CABINET[1] - 20, y, depth=16, complexity=[40, 35, 30, 30, 25][i],
              where="in the ledger cabinet", step=88, refuse=TALL)
L.surface("table", -120, TABLE[1] - 20, TABLE[2], depth=30, complexity=15, where="on the counting table", step=84, refuse=TALL)
for i, (x0, x1, y) in enumerate(WALL_SHELVES):
    L.surface(f"wall{i}", x0 + 6, x1 - 6, y, depth=14, complexity=35, where="on a shelf by the door", step=84, refuse=TALL)
L.surface("riser", RISER[0] + 6, RISER[1] - 6, RISER[2], depth=12, complexity=30, where="on the counting board", step=84,
          refuse=TALL)
L.surface("undertable", TABLE[0] + 50, TABLE[1] - 60, UNDER_TABLE, depth=10, complexity=40, where="under the counting table",
          step=86, refuse=TALL)
L.surface("coffer", COFFER[0] + 10, COFFER[1] - 10, COFFER[2], depth=18, complexity=25, where="on the iron coffer", step=84,
          refuse=TALL)
for i, y in enumerate(NICHE[2]):
    L.surface(f"niche{i}", NICHE[0] + 10, NICHE[1] - 10, y, depth=14, complexity=45, where="in the niche", step=86,
              refuse=TALL)
L.surface("chest", CHEST_BIG[0] + 20, CHEST_BIG[1] - 20, CHEST_BIG[2] - 40, depth=16, complexity=25, where="on the great chest",
          step=86)
L.surface("smallchest", CHEST_SMALL[0] + 10, CHEST_SMALL[1] - 10, CHEST_SMALL[2] - 30, depth=12, complexity=30,
          where="on the small chest", step=80, refuse=TALL)
ON_FLOOR = {"helmet", "shield", "globe", "trophy", "sword", "crown", "abacus", "metronome", "ship_in_bottle", "top_hat"}
L.surface("floorL", -760, -320, 350, depth=0, complexity=20, where="on the floor", refuse=set(TREASURY_PROPS) - ON_FLOOR)
L.surface("floorR", 320, 560, 350, depth=0, complexity=20, where="on the floor", refuse=set(TREASURY_PROPS) - ON_FLOOR)

L.surface("runner", -280, 280, 360, depth=0, complexity=20, where="on the runner", refuse=set(TREASURY_PROPS) - ON_FLOOR)

# what can hang takes one hook each of the key board, or a peg beside the cabinet, before the shelves are filled
HOOKS = [(x, y) for y in (-370, -275, -180, -85) for x in (585, 665, 745)] + [(-520, y) for y in (-300, -200, -100, 0)]
HOOK = dict(name="hook", order=30, complexity=30, where="on a hook", depth=0, y=-230)
HANGS = ["medal", "padlock", "bell", "pocket_watch", "compass", "spectacles", "ticket", "envelope", "mask", "sword", "shield",
         "helmet", "scroll", "rune", "crystal", "magnifier", "hourglass", "gold_leaf"]
for name in rnd.sample(HANGS, len(HANGS)):
    L.hang([spot for spot in HOOKS if all(pl.get("spot") != spot for q in L.placements.values() for pl in q)], HOOK, only={name})
    if len(L.placements[name]) > 1:
        L.boxes.remove(L.placements[name].pop()["box"])
L.place_on_surfaces()
L.hang(HOOKS, HOOK, only=set(HANGS))
# where only the treasure lies: the top of the cabinet and the foot of the wall beside the table
NOTHING = set(TREASURY_PROPS)
L.surface("cabinettop", CABINET[0] - 10, CABINET[1] + 10, -460, depth=10, where="", refuse=NOTHING)
L.surface("foot", 345, 470, FLOOR_Y - 2, depth=0, where="", refuse=NOTHING)
assert not L.missing(), L.missing()



def clear_of_panels(x, y):
    """Clear of the timer's plate at the top and of the combo bar over the floor's left end."""
    return not (y < -350 and abs(x) < 560) and not (x < -500 and y > 240)


MICE = [(x, y) for x, y in L.small_spots(14, 34, 10, inside=clear_of_panels) if -930 < x < 930]
FEATHERS = L.small_spots(7, 58, 10, inside=clear_of_panels)
QUEST = L.small_spots(1, 40, 30, area=(-300, 300, 0, 200))[0]


# ---------------------------------------------------------------------------------------------- the room


def vault():
    """Sandstone in courses of many sizes on a deep plinth, and the three bays of the vault with their ribs."""
    out = ['<g id="wall">']
    out.append(f'<rect x="-1250" y="-768" width="2500" height="{FLOOR_Y + 768}" fill="#2a2030"/>')
    out.append(wall(-1250, 1250, -768, FLOOR_Y, SANDSTONE))
    # each bay's arch darkens into its vault; the ribs spring from the two pilasters
    for x0, x1 in ((-1250, -520), (-520, 520), (520, 1250)):
        cx, w = (x0 + x1) / 2, (x1 - x0) / 2
        out.append(f'<path fill="#161228" fill-opacity=".6" d="M{x0} -768H{x1}V-520Q{cx} {-520 - w * .75:.0f} {x0} -520z" data-blur="18"/>')
        out.append(f'<path fill="none" stroke="url(#8a7260-tube)" stroke-width="34" d="M{x0 + 20} -470Q{cx} {-470 - w * .85:.0f} {x1 - 20} -470"'
                   ' data-texture="stone .8 .8 #1a1428" data-bevel="3 .3"/>')
        out.append(rib_joints(x0 + 20, x1 - 20, -470, w * .85 / 2, 34))
    for x in (-520, 520):
        out.append(contact_shadow(x, FLOOR_Y + 4, 70, 14))
        out.append(f'<rect x="{x - 44}" y="-500" width="88" height="{FLOOR_Y + 500}" fill="url(#8a7260-tube)" data-texture="stone .8 .8 #1a1428" data-bevel="3 .3"/>')
        out.append(f'<rect x="{x - 56}" y="-510" width="112" height="30" rx="4" fill="url(#9a8270-roll)" data-bevel="2 .3"/>')
        out.append(f'<rect x="{x - 56}" y="{FLOOR_Y - 30}" width="112" height="30" rx="4" fill="url(#6a5646-roll)" data-bevel="2 .3"/>')
        # an iron ring let into the pilaster, for a rope across the bays
        out.append(f'<circle cx="{x}" cy="-40" r="22" fill="none" stroke="url(#{IRON[1:]}-tube)" stroke-width="7" data-shadow="3 6 4 .6"/>'
                   f'<rect x="{x - 9}" y="-70" width="18" height="16" rx="4" fill="url(#{IRON[1:]}-face)" data-bevel="1.5 .6"/>')
        for side in (-1, 1):
            out.append(cobweb(x + side * 56, -480, side, 64))
    out.append(weathering(FLOOR_Y, LANTERNS, (-520, 520), WALL_SHELVES))
    out.append('</g>')
    return "\n".join(out)


def floor():
    """Flagstones that grow towards us, and the worn crimson runner that leads to the door."""
    out = [f'<rect x="-1250" y="{FLOOR_Y}" width="2500" height="{768 - FLOOR_Y}" fill="#18121c"/>']
    out.append(flagstones(FLOOR_Y, 800, "#6a5442", "#84705a"))
    out.append(floor_dust(FLOOR_Y))
    out.append(floor_grate(1.15, 4.3, .45, .35))
    out.append('<g data-texture="brush .6 .8" data-shadow="0 3 3 .5">')
    out.append(f'<path fill="url(#{CRIMSON[1:]}-down)" d="M-170 {FLOOR_Y + 6}H170L300 768H-300z"/>')
    out.append(f'<path fill="none" stroke="{GOLD}" stroke-width="8" stroke-opacity=".8" d="M-150 {FLOOR_Y + 10}L-270 768M150 {FLOOR_Y + 10}L270 768"/>')
    out.append('</g>')
    return "\n".join(out)


def strongroom_door():
    """The round door of the strongroom: a brass ring in the stone, the iron face, its rivets, bolts and wheel."""
    cx, cy, r = DOOR
    out = ['<g id="door">']
    out.append(f'<circle cx="{cx}" cy="{cy}" r="{r + 40}" fill="url(#5a4a40-face)" data-texture="stone .8 .8 #1a1428" data-bevel="4 .3"/>')
    out.append(f'<circle cx="{cx}" cy="{cy}" r="{r + 14}" fill="#0c0a14"/>')
    out.append(f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="url(#{IRON[1:]}-ball)" data-texture="speckle .5 .6" data-bevel="4 .7"/>')
    out.append(f'<circle cx="{cx}" cy="{cy}" r="{r - 22}" fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="14" data-bevel="3 .8"/>')
    rivets = "".join(f'<circle cx="{cx + (r - 46) * math.cos(a):.0f}" cy="{cy + (r - 46) * math.sin(a):.0f}" r="7"/>'
                     for a in (k * math.pi / 12 for k in range(24)))
    out.append(f'<g fill="url(#{BRASS[1:]}-ball)">{rivets}</g>')
    # the bolts that shoot into the frame, and the hinge on the right
    for a in (0, math.pi / 2, math.pi, 3 * math.pi / 2):
        x, y = cx + (r - 6) * math.cos(a), cy + (r - 6) * math.sin(a)
        out.append(f'<circle cx="{x:.0f}" cy="{y:.0f}" r="16" fill="url(#5a5e6a-ball)"/>')
    out.append(f'<rect x="{cx + r - 8}" y="{cy - 90}" width="44" height="180" rx="10" fill="url(#{IRON[1:]}-tube)" data-bevel="2 .7"/>')
    # the wheel with its six spokes, the lock's dial and the guild's lion struck over it
    out.append(f'<circle cx="{cx}" cy="{cy}" r="96" fill="none" stroke="url(#{BRASS[1:]}-tube)" stroke-width="16" data-bevel="2 .8"/>')
    spokes = "".join(f"M{cx:.0f} {cy:.0f}L{cx + 120 * math.cos(a):.0f} {cy + 120 * math.sin(a):.0f}"
                     for a in (k * math.pi / 3 + .3 for k in range(6)))
    out.append(f'<path fill="none" stroke="url(#{BRASS[1:]}-tube)" stroke-width="14" d="{spokes}"/>')
    knobs = "".join(f'<circle cx="{cx + 124 * math.cos(a):.0f}" cy="{cy + 124 * math.sin(a):.0f}" r="12"/>'
                    for a in (k * math.pi / 3 + .3 for k in range(6)))
    out.append(f'<g fill="url(#{BRASS[1:]}-ball)">{knobs}</g>')
    out.append(f'<circle cx="{cx}" cy="{cy}" r="44" fill="url(#{GOLD[1:]}-ball)" data-bevel="3 .8"/>')
    out.append(lion(cx, cy + 4, .7, "#6a4a1a"))
    out.append('</g>')
    return "\n".join(out)


def lion(x, y, k, colour):
    """The guild's golden lion, rampant, as the banners and the door bear it; k scales it from a 100-high drawing."""
    d = ("M-22 44l6 -30l-14 -18l8 -22q-6 -16 8 -24q14 -10 26 0q12 2 12 14l-8 6q10 8 6 20l10 18l-4 36h-10l-2 -26l-10 -8l-6 16"
         "l4 18h-10l-6 -18z")
    mane = "M-4 -44q-14 4 -12 18q-8 10 2 18q10 6 18 -2"
    tail = "M18 30q22 -4 22 -28q0 -10 8 -12"
    return (f'<g transform="translate({x:.0f} {y:.0f}) scale({k:.2f})">'
            f'<path fill="{colour}" d="{d}"/>'
            f'<path fill="none" stroke="{colour}" stroke-width="6" d="{mane}{tail}"/></g>')


def banner(x, top, w, h, field, trim):
    """A guild banner hung from a rod: the field, a gold border, the lion, and the swallowtail at its foot."""
    out = [f'<g data-shadow="6 10 12 .55" data-texture="brush .6 .8">']
    out.append(f'<path fill="url(#{field[1:]}-lit)" d="M{x - w / 2} {top}H{x + w / 2}V{top + h}L{x} {top + h - 50}L{x - w / 2} {top + h}z"/>')
    out.append(f'<path fill="none" stroke="{trim}" stroke-width="8" d="M{x - w / 2 + 12} {top + 8}V{top + h - 20}L{x} {top + h - 66}'
               f'L{x + w / 2 - 12} {top + h - 20}V{top + 8}"/>')
    out.append(lion(x, top + h * .42, w / 110, trim))
    out.append('</g>')
    out.append(f'<rect x="{x - w / 2 - 20}" y="{top - 10}" width="{w + 40}" height="14" rx="7" fill="url(#{BRASS[1:]}-roll)"/>')
    out.append(f'<circle cx="{x - w / 2 - 22}" cy="{top - 3}" r="10" fill="url(#{BRASS[1:]}-ball)"/>'
               f'<circle cx="{x + w / 2 + 22}" cy="{top - 3}" r="10" fill="url(#{BRASS[1:]}-ball)"/>')
    out.append(f'<path fill="none" stroke="#2a2430" stroke-width="4" d="M{x - w / 2 - 10} {top - 6}L{x} {top - 70}L{x + w / 2 + 10} {top - 6}"/>')
    return "\n".join(out)


def emblem_shield(x, y, field, charge):
    """A painted shield of a guild that won here once, hung on the stone: its field, a chevron and a star."""
    return (f'<g data-shadow="5 8 8 .5" data-bevel="3 .5">'
            f'<path fill="url(#{field[1:]}-lit)" d="M{x - 46} {y - 52}H{x + 46}V{y}Q{x + 46} {y + 44} {x} {y + 62}Q{x - 46} {y + 44} {x - 46} {y}z"/>'
            f'<path fill="{charge}" d="M{x - 40} {y + 10}L{x} {y - 22}L{x + 40} {y + 10}V{y + 26}L{x} {y - 6}L{x - 40} {y + 26}z"/>'
            f'<path fill="{charge}" d="M{x} {y - 46}l6 12h13l-10 8l4 13l-13 -8l-13 8l4 -13l-10 -8h13z"/>'
            f'<path fill="none" stroke="{GOLD}" stroke-width="5" d="M{x - 46} {y - 52}H{x + 46}V{y}Q{x + 46} {y + 44} {x} {y + 62}Q{x - 46} {y + 44} {x - 46} {y}z"/></g>')


def wall_things():
    out = ['<g id="wall-things">']
    out.append(banner(-760, -640, 150, 330, CRIMSON, GOLD))
    out.append(banner(900, -640, 150, 330, TEAL, GOLD))
    out.append(banner(-250, -600, 100, 230, "#3a2a6a", GOLD))
    out.append(banner(250, -600, 100, 230, CRIMSON, "#f0d890"))
    out.append(emblem_shield(-385, -400, "#2a4a7a", "#e8d8b0"))
    out.append(emblem_shield(385, -400, "#5a2a5a", GOLD))
    out.append('</g>')
    return "\n".join(out)


def wall_shelves():
    """The stone shelves on their iron brackets either side of the door."""
    out = ['<g id="wall-shelves">']
    for x0, x1, y in WALL_SHELVES:
        out.append(shelf(x0, x1, y, "#9a8270", "#6a5646"))
        out.append('<g fill="url(#2c2a34-face)" data-bevel="1.5 .5">' + "".join(
            f'<path d="M{x} {y + 14}h8v30l-30 -30z"/>' for x in (x0 + 34, x1 - 26)) + '</g>')
    out.append('</g>')
    return "\n".join(out)


def cabinet():
    """The ledger cabinet: walnut, its glazed doors thrown open, shelves of the guild's accounts."""
    x0, x1 = CABINET
    out = ['<g id="cabinet">', contact_shadow((x0 + x1) / 2, FLOOR_Y + 8, (x1 - x0) / 2 + 30)]
    out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35">')
    out.append(f'<rect x="{x0}" y="-420" width="{x1 - x0}" height="{FLOOR_Y + 420}" fill="url(#2a1810-down)"/>')
    for x in (x0 - 12, x1 - 12):
        out.append(f'<rect x="{x}" y="-430" width="24" height="{FLOOR_Y + 430}" fill="url(#{WALNUT[1:]}-face)"/>')
    out.append(f'<path fill="url(#{WALNUT_LIGHT[1:]}-top)" d="M{x0 - 30} -460H{x1 + 30}L{x1 + 14} -430H{x0 - 14}z"/>')
    out.append(f'<rect x="{x0 - 14}" y="{FLOOR_Y - 90}" width="{x1 - x0 + 28}" height="90" fill="url(#{WALNUT_DARK[1:]}-face)"/>')
    # the open doors, seen edge on, with their panes
    for x, s in ((x0 - 12, -1), (x1 + 12, 1)):
        out.append(f'<path fill="url(#{WALNUT[1:]}-face)" d="M{x} -420L{x + 40 * s} -400V{FLOOR_Y - 110}L{x} {FLOOR_Y - 90}z"/>')
    out.append('</g>')
    for y in CABINET_SHELVES:
        out.append(shelf(x0 + 12, x1 - 12, y, WALNUT_LIGHT, WALNUT))
    out.append(f'<rect x="{(x0 + x1) / 2 - 30}" y="{FLOOR_Y - 60}" width="60" height="14" rx="4" fill="url(#brass-roll)"/>')
    out.append('</g>')
    return "\n".join(out)


def counting_table():
    """The counting table before the door, its green baize, and the great balance at its left end."""
    x0, x1, y = TABLE
    out = ['<g id="table">', contact_shadow(0, FLOOR_Y + 120, x1 + 40, 24)]
    out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35">')
    for lx in (x0 + 10, x1 - 40):
        out.append(f'<path fill="url(#{WALNUT_DARK[1:]}-tube)" d="M{lx} {y + 14}h30l-4 {FLOOR_Y + 110 - y}h-22z"/>')
    out.append(f'<rect x="{x0}" y="{y + 14}" width="{x1 - x0}" height="34" fill="url(#{WALNUT[1:]}-face)"/>')
    out.append(f'<path fill="url(#{WALNUT_LIGHT[1:]}-top)" d="M{x0 + 20} {y - 34}H{x1 - 20}L{x1 + 10} {y}H{x0 - 10}z"/>')
    out.append(f'<rect x="{x0 - 10}" y="{y}" width="{x1 - x0 + 20}" height="16" fill="url(#{WALNUT[1:]}-roll)"/>')
    out.append('</g>')
    out.append(shelf(x0 + 30, x1 - 30, UNDER_TABLE, WALNUT_LIGHT, WALNUT))
    out.append(f'<path fill="url(#2a5a3a-top)" d="M{x0 + 40} {y - 30}H{x1 - 40}L{x1 - 20} {y - 4}H{x0 + 20}z" data-texture="mottle .5 1"/>')
    out.append(balance(-220, y - 10))
    # the counting board: a plank on two blocks, its front lined with the columns of the day's tally
    bx0, bx1, by = RISER
    out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="2 .35">')
    out.append(f'<path fill="url(#{WALNUT_DARK[1:]}-face)" d="M{bx0 + 20} {by + 14}h30v{y - 30 - by - 14}h-30zM{bx1 - 50} {by + 14}h30v{y - 30 - by - 14}h-30z"/>')
    out.append('</g>')
    out.append(shelf(bx0, bx1, by, WALNUT_LIGHT, WALNUT))
    out.append('</g>')
    return "\n".join(out)


def balance(x, foot):
    """A brass balance on its column, a pan of coins tipping it on the left."""
    out = ['<g data-shadow="3 6 6 .5" data-bevel="2 .8">']
    out.append(f'<path fill="url(#{BRASS[1:]}-top)" d="M{x - 40} {foot}h80l-10 -14h-60z"/>')
    out.append(f'<rect x="{x - 6}" y="{foot - 190}" width="12" height="180" fill="url(#{BRASS[1:]}-tube)"/>')
    out.append(f'<circle cx="{x}" cy="{foot - 196}" r="10" fill="url(#{BRASS[1:]}-ball)"/>')
    out.append(f'<path fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="8" d="M{x - 96} {foot - 180}L{x + 96} {foot - 206}"/>')
    for px, top, low in ((x - 92, foot - 180, 96), (x + 92, foot - 206, 70)):
        out.append(f'<path fill="none" stroke="#8a6a3a" stroke-width="2.5" d="M{px} {top}L{px - 36} {top + low}M{px} {top}L{px + 36} {top + low}"/>')
        out.append(f'<path fill="url(#{BRASS[1:]}-top)" d="M{px - 44} {top + low}h88q-8 22 -44 22q-36 0 -44 -22z"/>')
    out.append(f'<g fill="url(#{GOLD[1:]}-ball)">' + "".join(
        f'<ellipse cx="{x - 92 + dx}" cy="{foot - 88 + dy}" rx="12" ry="5"/>' for dx, dy in ((-20, 0), (0, -4), (18, 0), (-8, -10), (10, -12))) + '</g>')
    out.append('</g>')
    return "\n".join(out)


def niche():
    """An arched niche in the right bay, with two stone shelves."""
    x0, x1, ys = NICHE
    cx = (x0 + x1) / 2
    out = ['<g id="niche">']
    out.append(f'<path fill="#120e1e" d="M{x0} {ys[-1] + 20}V-300Q{cx} -400 {x1} -300V{ys[-1] + 20}z" data-bevel="-5 .2"/>')
    for y in ys:
        out.append(shelf(x0 + 4, x1 - 4, y, "#8a7260", "#6a5646"))
    out.append('</g>')
    return "\n".join(out)


def keyboard():
    """The oak board of hooks where the strongroom's keys hang, and its iron keys on the hooks nothing else took."""
    x0, x1, y0, y1 = KEYBOARD
    out = ['<g id="keyboard" data-shadow="4 8 8 .5">']
    out.append(f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" rx="8" fill="url(#{WALNUT[1:]}-face)" data-texture="grain 1 .5" data-bevel="3 .3"/>')
    out.append(f'<path fill="url(#{WALNUT_LIGHT[1:]}-top)" d="M{x0 - 10} {y0 - 16}H{x1 + 10}L{x1} {y0}H{x0}z"/>')
    for k, (x, y) in enumerate(HOOKS):
        if x0 < x < x1:
            out.append(f'<path fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="5" d="M{x} {y - 50}v10q0 8 8 6"/>')
            # a spare key on every other hook, small and to its side, so that what hangs there still shows whole
            if k % 2 == 0:
                out.append(iron_key(x + 26, y - 44, 12, .5))
    # the strongroom's own keys along the top rail, each on its nail, above anything hung below
    for k, x in enumerate(range(x0 + 28, x1 - 10, 46)):
        out.append(f'<circle cx="{x}" cy="{y0 + 8}" r="4" fill="url(#brass-ball)"/>')
        out.append(iron_key(x, y0 + 8, [-6, 4, -2, 8, -4, 2][k % 6], .62))
    out.append('</g>')
    # the pegs beside the cabinet, for what hangs there
    out.append('<g fill="url(#brass-ball)">' + "".join(f'<circle cx="{x}" cy="{y - 40}" r="7"/>' for x, y in HOOKS if x < 0) + '</g>')
    return "\n".join(out)


def iron_key(x, y, angle, k=1):
    """A big iron key hung by its bow; (x, y) is the nail."""
    return (f'<g transform="rotate({angle} {x} {y}) translate({x} {y}) scale({k}) translate({-x} {-y})"><circle cx="{x}" cy="{y + 14}" r="13" fill="none" stroke="url(#4a4c58-lit)" stroke-width="6"/>'
            f'<rect x="{x - 4}" y="{y + 26}" width="8" height="62" fill="url(#4a4c58-tube)"/>'
            f'<path fill="#3a3c48" d="M{x + 4} {y + 70}h14v8h-6v6h-8zM{x + 4} {y + 56}h10v6h-10z"/></g>')


def chests():
    """The guild's two chests on the right, lids thrown back on their gold; banded in iron, studded in brass."""
    out = ['<g id="chests">']
    for (x0, x1, lid), body in ((CHEST_BIG, "#7a3a1c"), (CHEST_SMALL, "#5a3a5a")):
        h = FLOOR_Y + 130 - lid
        out.append(contact_shadow((x0 + x1) / 2, lid + h + 6, (x1 - x0) / 2 + 20, 16))
        out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35">')
        # the open lid behind, and the gold heaped inside it
        out.append(f'<path fill="url(#{shade_hex(body, .6)}-face)" d="M{x0 + 6} {lid - 40}L{x0 + 20} {lid - 120}H{x1 - 20}L{x1 - 6} {lid - 40}z"/>')
        out.append('</g>')
        out.append(f'<path fill="url(#{GOLD[1:]}-ball)" d="M{x0 + 10} {lid - 30}Q{(x0 + x1) / 2} {lid - 80} {x1 - 10} {lid - 30}z" data-texture="speckle .8 .8"/>')
        out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35">')
        out.append(f'<rect x="{x0}" y="{lid - 30}" width="{x1 - x0}" height="{h + 30}" rx="6" fill="url(#{body[1:]}-face)"/>')
        out.append(f'<path fill="url(#{shade_hex(body, 1.3)}-top)" d="M{x0 - 6} {lid - 44}H{x1 + 6}L{x1} {lid - 30}H{x0}z"/>')
        out.append('</g>')
        bands = "".join(f'M{x} {lid - 30}v{h + 30}' for x in (x0 + 24, x1 - 24))
        out.append(f'<path fill="none" stroke="url(#{IRON[1:]}-tube)" stroke-width="16" d="{bands}M{x0} {lid + h / 2 - 10:.0f}H{x1}"/>')
        studs = "".join(f'<circle cx="{x}" cy="{yy:.0f}" r="4"/>' for x in (x0 + 24, x1 - 24) for yy in range(lid - 14, lid + h, 28))
        out.append(f'<g fill="url(#{BRASS[1:]}-ball)">{studs}</g>')
        cx = (x0 + x1) / 2
        out.append(f'<path fill="url(#{BRASS[1:]}-lit)" d="M{cx - 16} {lid - 28}h32v36l-16 10l-16 -10z" data-bevel="2 .8"/>')
        out.append(f'<circle cx="{cx}" cy="{lid - 12}" r="5" fill="#1a1010"/>')
    out.append('</g>')
    return "\n".join(out)


def shade_hex(col, k):
    return shade(col, k)[1:]


def coffer():
    """A low iron coffer by the left pilaster, its lid shut and chained."""
    x0, x1, top = COFFER
    h = FLOOR_Y + 80 - top
    out = ['<g id="coffer">', contact_shadow((x0 + x1) / 2, top + h + 4, (x1 - x0) / 2 + 20, 14)]
    out.append(f'<rect x="{x0}" y="{top}" width="{x1 - x0}" height="{h}" rx="6" fill="url(#3a3c4a-face)" data-texture="speckle .5 .6" data-bevel="3 .6"/>')
    out.append(f'<path fill="url(#4a4c5a-top)" d="M{x0 + 8} {top - 16}H{x1 - 8}L{x1} {top}H{x0}z"/>')
    links = "".join(f'<ellipse cx="{x}" cy="{top + 40}" rx="9" ry="6"/>' for x in range(x0 + 14, x1 - 6, 16))
    out.append(f'<g fill="none" stroke="url(#6a6e7a-lit)" stroke-width="4">{links}</g>')
    out.append(f'<rect x="{(x0 + x1) / 2 - 14}" y="{top + 34}" width="28" height="30" rx="5" fill="url(#{BRASS[1:]}-lit)" data-bevel="2 .8"/>')
    out.append('</g>')
    return "\n".join(out)


# ---------------------------------------------------------------------------------------------- the guild's gold


def coin_heap_svg():
    out = ['<svg xmlns="http://www.w3.org/2000/svg" viewBox="-70 -56 140 60" stroke-linecap="round" stroke-linejoin="round" data-pivot="0 0" data-finish=".6 no-shadow">',
           f'  <path fill="url(#{GOLD[1:]}-ball)" d="M-66 0Q-50 -40 -6 -50Q40 -44 66 0z" data-texture="speckle .8 .8"/>']
    r = random.Random(5)
    for _ in range(16):
        x, y = r.uniform(-54, 54), r.uniform(-36, -4)
        if abs(x) < 60 - (-y) * .8:
            out.append(f'  <ellipse cx="{x:.0f}" cy="{y:.0f}" rx="9" ry="4" fill="url(#f0c860-top)" stroke="#8a5a1a" stroke-width="1.2"/>')
    out.append('</svg>')
    return "\n".join(out)


def coin_stacks_svg():
    out = ['<svg xmlns="http://www.w3.org/2000/svg" viewBox="-52 -80 104 82" stroke-linecap="round" stroke-linejoin="round" data-pivot="0 0" data-finish=".6 no-shadow">']
    for x, n in ((-30, 5), (0, 9), (28, 6)):
        for k in range(n):
            out.append(f'  <rect x="{x - 15}" y="{-8 - k * 8}" width="30" height="8" rx="3" fill="url(#{GOLD[1:]}-roll)" stroke="#8a5a1a" stroke-width="1"/>')
        out.append(f'  <ellipse cx="{x}" cy="{-8 - (n - 1) * 8}" rx="15" ry="4" fill="url(#f8d878-top)"/>')
    out.append('</svg>')
    return "\n".join(out)


def money_bag_svg():
    return "\n".join([
        '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-44 -96 88 98" stroke-linecap="round" stroke-linejoin="round" data-pivot="0 0" data-finish=".7 no-shadow">',
        '  <path fill="url(#a88a5a-ball)" d="M-14 -70Q-42 -50 -40 -20Q-38 2 0 2Q38 2 40 -20Q42 -50 14 -70z" data-texture="mottle .5 .8"/>',
        '  <path fill="url(#a88a5a-lit)" d="M-14 -70l-10 -18q14 6 24 -2q10 8 24 2l-10 18z"/>',
        f'  <path fill="none" stroke="{CRIMSON}" stroke-width="6" d="M-18 -70h36"/>',
        f'  <circle cx="0" cy="-32" r="14" fill="none" stroke="#6a4a2a" stroke-width="4"/>',
        f'  <ellipse cx="30" cy="-2" rx="10" ry="4" fill="url(#{GOLD[1:]}-top)"/>',
        '</svg>'])


def ingots_svg():
    out = ['<svg xmlns="http://www.w3.org/2000/svg" viewBox="-60 -56 120 58" stroke-linecap="round" stroke-linejoin="round" data-pivot="0 0" data-finish=".6 no-shadow">']
    for x, y in ((-34, 0), (0, 0), (34, 0), (-17, -22), (17, -22), (0, -44)):
        out.append(f'  <path fill="url(#{GOLD[1:]}-face)" d="M{x - 18} {y}l5 -20h26l5 20z"/>')
        out.append(f'  <path fill="url(#f8d878-top)" d="M{x - 13} {y - 20}h26l-3 -2h-20z"/>')
    out.append('</svg>')
    return "\n".join(out)


OWN = {"coin_heap": coin_heap_svg, "coin_stacks": coin_stacks_svg, "money_bag": money_bag_svg, "ingots": ingots_svg}
HEIGHTS = {"sack": 80, "crate": 70, "trunk": 70, "suitcase": 64, "hatbox": 50, "frame_small": 50, "cups": 36, "coin_heap": 40, "coin_stacks": 54, "money_bag": 60, "ingots": 46, "ledger": 40, "books": 66, "books_lying": 40,
           "inkwell": 40, "strongbox": 56, "candlestick_pair": 70, "decanter": 64, "mantel_clock": 62, "snuffbox": 30,
           "tea_caddy": 52, "jars": 56, "bottles": 60, "case_files": 60, "parcel": 48, "vase_tall": 74}


def clutter():
    def gold(kind, most):
        return [kind] if L.kinds_used.get(kind, 0) < most else []

    def kinds(s):
        n = s["name"]
        if n.startswith("cabinet"):
            # the guild's books and papers on the upper shelves, its gold in bags and bars below
            return ["ledger", "books", "books_lying", "case_files", "inkwell", "mantel_clock", "snuffbox"] + gold("coin_stacks", 2) \
                if n[-1] in "01" else ["money_bag", "ingots", "coin_heap", "coin_stacks"]
        if n == "riser":
            return ["coin_stacks", "ingots", "coin_heap"]
        if n == "table":
            return ["coin_stacks", "coin_heap", "money_bag"]
        if n.startswith("wall"):
            return ["cups", "bottles", "jug", "ingots", "coin_heap"] if n[-1] in "012" else \
                ["jars", "decanter", "coin_stacks", "money_bag"]
        if n.startswith("niche"):
            return ["hatbox", "frame_small", "tea_caddy", "parcel", "vase_tall", "coin_stacks", "money_bag"]
        if n == "cabinettop":
            return ["trunk", "crate", "suitcase"]
        if n == "undertable":
            return ["ingots", "money_bag", "coin_heap"]
        if n == "foot":
            return ["sack", "crate", "money_bag"]
        if n in ("chest", "smallchest", "coffer"):
            return ["coin_heap", "ingots", "money_bag", "coin_stacks"]
        return ["coin_heap", "money_bag", "ingots"]

    # the gold may lie about the room as often as it likes; of everything else the room keeps one
    return scatter_loose(L, art_rnd, kinds, HEIGHTS, local=set(OWN), most={None: 1, "coin_heap": 10, "coin_stacks": 8, "ingots": 7, "money_bag": 6})


def lanterns():
    """The two lanterns on their chains from the vault; the sprite of the left one sways on its own."""
    x, y = LANTERNS[1]
    return (f'<path fill="none" stroke="#2a2430" stroke-width="5" d="M{x} -768V{y}M{LX} -768V{LY}"/>'
            f'<use href="lantern.svg" x="{x}" y="{y}"/>')


def loose_coins():
    """Coins dropped on the flagstones on the way to the strongroom, lying flat, a few on their edge."""
    coins = []
    for _ in range(34):
        x, y = art_rnd.uniform(-820, 820), art_rnd.uniform(400, 600)
        if art_rnd.random() < .8:
            coins.append(f'<ellipse cx="{x:.0f}" cy="{y:.0f}" rx="11" ry="4.5"/>')
        else:
            coins.append(f'<ellipse cx="{x:.0f}" cy="{y - 8:.0f}" rx="4" ry="10"/>')
    return f'<g fill="url(#{GOLD[1:]}-top)" stroke="#7a4a14" stroke-width="1.2" data-shadow="1 3 3 .6">{"".join(coins)}</g>'


def chains():
    """Iron chains hanging from the vault in the side bays, where the old hoists were."""
    out = ['<g fill="none" stroke="url(#3a3c48-lit)" stroke-width="5" data-shadow="3 6 6 .5">']
    for x, low in ((-640, -520), (-1060, -600), (1090, -560)):
        out.append("".join(f'<ellipse cx="{x}" cy="{y}" rx="{6 if k % 2 else 3}" ry="10"/>' for k, y in enumerate(range(-770, low, 16))))
    out.append('</g>')
    return "\n".join(out)


def back_svg():
    out = [svg_head()]
    out.append('<g id="room" data-light="_light.svg">')
    out += [vault(), chains(), wall_things(), floor(), strongroom_door(), wall_shelves(), niche(), cabinet(), coffer(), chests(), counting_table()]
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def middle_svg():
    out = [svg_head()]
    out.append('<g id="treasure" data-light="_light.svg">')
    c, n = clutter()
    out.append(c)
    out.append(keyboard())
    out.append('<use href="/_scenery/lantern.svg" x="318" y="96" height="100"/>')
    out.append('<use href="/_scenery/candlestick_pair.svg" x="-150" y="96" height="90"/>')
    out.append(f'<use href="_clutter/coin_heap.svg" x="460" y="{FLOOR_Y + 150}" height="60"/>')
    out.append(f'<use href="_clutter/money_bag.svg" x="-420" y="{FLOOR_Y + 170}" height="90"/>')
    out.append('<use href="/_scenery/barrel.svg" x="-1060" y="330" height="150"/>')
    # the store's odds and ends at the floor's edges, where no find lies
    out.append(contact_shadow(-900, 424, 70, 12))
    out.append('<use href="/_scenery/rope.svg" x="-900" y="428" height="56"/>')
    out.append(contact_shadow(900, 418, 80, 12))
    out.append('<use href="/_scenery/strongbox.svg" x="900" y="422" height="76"/>')
    out.append(lanterns())
    out.append(loose_coins())
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out), n + 10


def front_svg():
    out = [svg_head()]
    out.append('<g id="foreground" data-light="_light.svg">')
    # a velvet curtain drawn aside on the left, with its gold fringe and tie
    out.append('<g data-shadow="12 0 18 .6" data-texture="brush .6 .8">')
    out.append('<path fill="url(#4a1a3a-lit)" d="M-1250 -768H-980Q-1030 -300 -1080 -40Q-1060 300 -1140 768H-1250z"/>')
    out.append('<path fill="none" stroke="#2a0a22" stroke-opacity=".6" stroke-width="14" d="M-1190 -768Q-1200 0 -1210 768M-1120 -768Q-1150 -200 -1160 200"/>')
    out.append(f'<path fill="none" stroke="{GOLD}" stroke-width="10" stroke-dasharray="4 6" d="M-980 -768Q-1030 -300 -1080 -40Q-1060 300 -1140 768"/>')
    out.append(f'<path fill="none" stroke="url(#{BRASS[1:]}-lit)" stroke-width="12" d="M-1250 -46Q-1160 -60 -1080 -40"/>')
    out.append(f'<path fill="url(#{GOLD[1:]}-tube)" d="M-1090 -40l-12 70h24z"/>')
    out.append('</g>')
    # the rib of the nearest arch across the top, and the pier on the right
    rects = [(x, y, 100, 62) for y in range(-768, 768, 64) for x in (1010, 1110, 1210)]
    out.append(f'<g data-texture="stone .8 .8 #0a0c18" data-bevel="4 .25" data-shadow="-10 0 16 .6">{pieces(rnd, jitter("#3e3040", 5, .2), rects)}</g>')
    out.append('<path fill="url(#302434-down)" d="M-1250 -768H1250V-700Q0 -560 -1250 -700z" data-texture="stone .8 .8 #0a0c18" data-bevel="4 .25" data-shadow="0 10 14 .6"/>')
    # the gold spilt at our feet, seen only on tall screens, and a chest's corner at the bottom right
    out.append(contact_shadow(-420, 562, 130, 18))
    out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35" data-shadow="6 8 10 .6">')
    out.append('<path fill="url(#6a2a3a-face)" d="M-540 560V480H-300V560z"/>')
    out.append('<path fill="url(#4a1a2a-face)" d="M-530 480L-510 410H-330L-310 480z"/>')
    out.append(f'<path fill="none" stroke="url(#{IRON[1:]}-tube)" stroke-width="12" d="M-500 480V560M-340 480V560"/>')
    out.append('</g>')
    out.append(f'<path fill="url(#{GOLD[1:]}-ball)" d="M-530 484Q-420 440 -310 484z" data-texture="speckle .8 .8"/>')
    out.append('<use href="_clutter/coin_heap.svg" x="-240" y="560" height="56"/>')
    out.append('<use href="_clutter/coin_stacks.svg" x="470" y="560" height="70"/>')
    out.append('<use href="/_scenery/sack.svg" x="600" y="570" height="110"/>')
    out.append(f'<use href="_clutter/coin_heap.svg" x="-700" y="700" height="110"/>')
    out.append(f'<use href="_clutter/ingots.svg" x="-880" y="720" height="90"/>')
    out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="4 .35" data-shadow="8 8 12 .6">')
    out.append('<path fill="url(#5a2a16-face)" d="M760 768V560H1010V768z"/>')
    out.append('<path fill="url(#7a4a26-top)" d="M740 560H1030L1010 530H760z"/>')
    out.append(f'<path fill="none" stroke="url(#{IRON[1:]}-tube)" stroke-width="18" d="M800 530V768M970 530V768"/>')
    out.append('</g>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def light_extra():
    return ('  <g id="lanternlight">\n'
            '    <ellipse cx="0" cy="-150" rx="900" ry="600" fill="url(#ffb878-glow)" fill-opacity=".32"/>\n'
            '    <ellipse cx="0" cy="360" rx="700" ry="200" fill="url(#ffc080-glow)" fill-opacity=".3"/>\n'
            '    <ellipse cx="-420" cy="320" rx="420" ry="130" fill="url(#ffb070-glow)" fill-opacity=".45"/>\n'
            '    <ellipse cx="420" cy="320" rx="420" ry="130" fill="url(#ffb070-glow)" fill-opacity=".45"/>\n'
            '  </g>')


def glow_svg():
    out = [svg_head(density=".25")]
    out.append('<g id="haloes">')
    for x, y in LANTERNS:
        out.append(f'<circle cx="{x}" cy="{y + 180}" r="200" fill="url(#ffc070-glow)" fill-opacity=".35"/>')
    out.append('<circle cx="200" cy="60" r="150" fill="url(#ffd080-glow)" fill-opacity=".35"/>')
    out.append('<circle cx="-40" cy="30" r="120" fill="url(#ffd080-glow)" fill-opacity=".3"/>')
    out.append(f'<ellipse cx="730" cy="{CHEST_BIG[2] - 70}" rx="200" ry="70" fill="url(#ffd060-glow)" fill-opacity=".3"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def lantern_svg():
    """A lantern of the vault on its chain; the pivot is the top of the chain, from which it sways."""
    return "\n".join([
        '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 0 100 250" stroke-linecap="round" stroke-linejoin="round" data-pivot="0 0" data-density="1.5">',
        '  <path fill="none" stroke="#2a2430" stroke-width="5" d="M0 0V120"/>',
        f'  <path fill="url(#{IRON[1:]}-lit)" d="M-30 140h60l-12 -22h-36z"/>',
        '  <path fill="#ffc662" d="M-26 140h52l-6 76h-40z"/>',
        '  <ellipse cx="0" cy="180" rx="14" ry="24" fill="#fff0b8" data-blur="3"/>',
        '  <path fill="#fff" d="M0 164c7 10 7 18 0 20c-7 -2 -7 -10 0 -20z"/>',
        f'  <path fill="none" stroke="{IRON}" stroke-width="5" d="M-26 140l6 76M26 140l-6 76M0 140v76"/>',
        f'  <path fill="url(#{IRON[1:]}-lit)" d="M-28 216h56l-6 14h-44z"/>',
        '  <circle cx="0" cy="124" r="8" fill="none" stroke="#2a2430" stroke-width="4"/>',
        '</svg>'])


# Moved by hand off the combo bar, which lies over the floor's left end while finds come quickly.
OFF_COMBO_BAR = [
    ((-630, -313), (-530, -313), None),
]

LX, LY = LANTERNS[0]
LAYERS = [
    "{ sprite: middle, order: 20 }",
    f"{{ sprite: lantern, order: 24, at: [{LX}, {-LY}], swing: 4, seconds: 4.1 }}",
    "{ sprite: front, order: 40 }",
    "{ sprite: dust, order: 45, at: [0, 120], drift: [14, 90], seconds: 7, hiddenIn: Fog }",
    "{ sprite: glow, order: 50, flicker: 0.1, seconds: 1.9 }",
]


if __name__ == "__main__":
    mid, clutter_count = middle_svg()
    os.makedirs(os.path.join(HERE, "_clutter"), exist_ok=True)
    for name, draw in OWN.items():
        write(os.path.join(HERE, "_clutter"), f"{name}.svg", draw())
    write(HERE, "back.svg", back_svg())
    write(HERE, "middle.svg", mid)
    write(HERE, "front.svg", front_svg())
    write(HERE, "glow.svg", glow_svg())
    write(HERE, "_light.svg", LIGHT.svg(extra=light_extra()))
    write(HERE, "lantern.svg", lantern_svg())
    write(HERE, "dust.svg", motes(rnd, "-700 -500 1400 600", 40, "ffd890", opacity=(.3, .8), radius=(1, 2.5)))
    write(HERE, "preview.svg", preview_svg([("back.svg", ""), ("middle.svg", ""), ("lantern.svg", f"translate({LX} {LY})"),
                                            ("front.svg", ""), ("glow.svg", "")]))
    write(HERE, "icon.svg", icon_svg("translate(128 140) scale(.4)"))
    write(HERE, "HoSettings_treasury.yaml", L.settings_yaml(
        LAYERS, ("mouse", MICE), FEATHERS, QUEST, [f"items/collection_5/collection_5_part_{i}" for i in range(1, 6)],
        no_flip=("padlock",), big=set(SIZES), hung="hook", moved=OFF_COMBO_BAR))
    print("props", len(TREASURY_PROPS), "places", sum(len(v) for v in L.placements.values()), "clutter", clutter_count)
