#!/usr/bin/env python3
"""Draws the Old Embankment and writes its placement file.

Run it from anywhere: python3 content/locations/oldemb/_draw.py

The quay at sundown, seen from the cobbles: the fish stall on the left, the tarred net shed on the right, and between
them the harbour, where a smack with a red sail rides at her mooring and the low sun burns through the fog. The eye
is a little above the counters (horizon y = -150). Surfaces are listed once; the drawing and the placements both come
from them.
"""
import os
import random
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.dirname(HERE))
sys.path.insert(0, HERE)
import _tackle as tackle  # noqa: E402
from _fishmonger import fish_box_svg, near_cobbles, stall_front, stall_hooks, tar_pot_svg  # noqa: E402
from _netshed import shed_base  # noqa: E402
from _scene import (CANVAS, GROWN, Layout, Light, contact_shadow, haze_svg, hook_strings, icon_svg, jitter, motes, overlaps,  # noqa: E402
                    pieces, preview_svg, scenery_at, scenery_box, setts, shade, shelf, spoked_wheel, svg_head, write)

CORAL = "#e07a62"
SLATE = "#4a5668"
SLATE_DARK = "#2a3242"
TAR = "#2a2422"
WOOD = "#7a5a40"
IRON = "#3a3c44"
HORIZON = -150
SUN = (-260, -210)
QUAY = 92              # the line of the quay's edge, before the water

LAMPS = [
    (-260, -210, 1000, 520, (255, 150, 110), 0.7),    # the low sun through the fog
    (-800, -160, 420, 420, (255, 196, 130), 0.75),    # the stall's lamp
    (-330, -330, 320, 520, (255, 200, 130), 0.65),    # the lamp post
    (780, -220, 380, 420, (255, 190, 120), 0.6),      # the shed's lantern
    (0, 300, 900, 240, (240, 150, 120), 0.35),        # the sun's glow on the wet cobbles
]
AMBIENT = (0x5e, 0x58, 0x86)
BIG = {"umbrella", "ship_wheel", "fishing_rod", "oar", "sailboat", "lifebuoy"}

PROPS = ["crab", "lobster", "conch", "seahorse", "octopus", "lifebuoy", "ship_wheel", "oar", "sou_wester",
         "bottle_message", "fish_hook", "glass_float", "sardine_tin", "fishing_rod", "jellyfish", "gull", "oyster",
         "lighthouse", "whale", "anchor", "sailboat", "boot", "umbrella", "pipe", "bell", "padlock", "telescope",
         "compass", "bucket", "kettle", "mug", "binoculars"]

rnd = random.Random(23)
light = Light(LAMPS, AMBIENT)
scene = Layout(rnd, light, PROPS, sizes={p: 92 for p in BIG})

# ---------------------------------------------------------------------------------------------- surfaces

STALL = (-1000, -600)
STALL_SHELVES = [-226, -96]
STALL_COUNTER = 130
SHED = (580, 1000)
SHED_SHELF = -150
SHED_SHELF2 = -30
BENCH = 160
CRATES = (-560, -430, 170)
BARRELS = (250, 430, 214)
BARROW = (-240, 40, 196)
PILE = (90, 200, 250)
COBBLE_Y = 372

for i, y in enumerate(STALL_SHELVES):
    scene.surface(f"stall{i}", STALL[0] + 30, STALL[1] - 20, y, complexity=[40, 35][i], where="on the stall's shelf")
scene.surface("counter", STALL[0] + 10, STALL[1] + 10, STALL_COUNTER, depth=24, complexity=20,
              where="on the fish counter")
scene.surface("crates", *CRATES, depth=16, complexity=30, where="on the crates")
scene.surface("quay", -380, 560, QUAY, depth=18, complexity=20, where="on the quay's edge", step=96)
scene.surface("barrels", *BARRELS, depth=16, complexity=30, where="on the barrels")
scene.surface("shelf", SHED[0] + 30, SHED[1] - 20, SHED_SHELF, complexity=40, where="on the shed's shelf")
scene.surface("shelf2", SHED[0] + 30, SHED[1] - 20, SHED_SHELF2, complexity=35, where="on the shed's low shelf")
scene.surface("bench", SHED[0], SHED[1] - 10, BENCH, depth=24, complexity=25, where="on the net-mender's bench")
scene.surface("cobbles", -780, 780, COBBLE_Y, depth=0, complexity=25, where="on the cobbles", step=96)
scene.surface("barrow", BARROW[0], BARROW[1], BARROW[2], depth=20, complexity=25, where="on the fish barrow", step=90)
scene.surface("pile", PILE[0], PILE[1], PILE[2], depth=16, complexity=30, where="on the crates by the barrow")

scene.place_on_surfaces()
HOOKS = [(x, -262) for x in range(630, 990, 76)] + [(x, -270) for x in range(-960, -600, 76)] + \
        [(-280, -250), (-380, -250), (-280, -140), (-380, -140)]
scene.hang(HOOKS, dict(name="hook", order=30, complexity=30, where="on a hook", depth=0))
assert not scene.missing(), scene.missing()

STARFISH = scene.small_spots(14, 40, 12)
FEATHERS = scene.small_spots(7, 58, 12)
QUEST = scene.small_spots(1, 44, 30, area=(-300, 300, -100, 300))[0]

# ---------------------------------------------------------------------------------------------- drawing


def sky():
    sx, sy = SUN
    out = ['<g id="sky">']
    out.append('<defs><linearGradient id="dusk" gradientUnits="userSpaceOnUse" x1="0" y1="-768" x2="0" y2="-128"><stop stop-color="#26285a"/>'
               '<stop offset=".35" stop-color="#4a3878"/><stop offset=".62" stop-color="#9a4a7a"/><stop offset=".85" stop-color="#e87a6a"/>'
               '<stop offset="1" stop-color="#ffb884"/></linearGradient></defs>')
    out.append('<rect x="-1250" y="-768" width="2500" height="640" fill="url(#dusk)"/>')
    out.append('<rect x="-1250" y="-460" width="2500" height="330" fill="url(#e8907a-glow)" fill-opacity=".75" data-blur="50"/>')
    out.append(f'<circle cx="{sx}" cy="{sy}" r="240" fill="url(#ff9a70-glow)" fill-opacity=".6"/>')
    out.append(f'<circle cx="{sx}" cy="{sy}" r="72" fill="url(#f8603a-ball)"/>')
    out.append(f'<circle cx="{sx}" cy="{sy}" r="72" fill="#ffc090" fill-opacity=".25"/>')
    # bands of fog across the sun
    out.append('<g data-blur="10">')
    for y, o in ((-250, .3), (-212, .22), (-180, .34)):
        out.append(f'<path fill="#f0b8a8" fill-opacity="{o}" d="M-1250 {y}q300 -16 620 -4q360 14 700 -6q300 -10 1180 8v22q-500 -10 -1180 4q-340 8 -700 -4q-300 -10 -620 -2z"/>')
    out.append('</g>')
    out.append(clouds())
    out.append('</g>')
    return "\n".join(out)


def clouds():
    """Banks of evening cloud over the harbour, each a row of puffs, violet above and lit rose from beneath by the low sun,
    smaller and paler towards the horizon; a skein of far gulls going home. A random source of its own."""
    r = random.Random(131)
    out = ['<g id="clouds">']
    for y in (-690, -610, -540, -470, -410, -355):
        near = 1 - (y + 690) / 335
        for _ in range(2):
            cx, w = r.uniform(-950, 950), r.uniform(300, 560) * (.55 + .6 * near)
            n = r.randint(4, 8)
            puffs = [(cx - w / 2 + w * (k + r.uniform(-.3, .3)) / (n - 1), r.uniform(.4, 1) * (1 - abs(k - (n - 1) / 2) / n), w / r.uniform(6, 11),
                      r.uniform(-6, 6)) for k in range(n)]
            ry = 16 + 26 * near
            lit = "".join(f'<ellipse cx="{px:.0f}" cy="{y + dy + 6 + 4 * near:.0f}" rx="{rx * 1.1:.0f}" ry="{ry * (.5 + p):.0f}"/>' for px, p, rx, dy in puffs)
            body = "".join(f'<ellipse cx="{px:.0f}" cy="{y + dy - ry * p * .35:.0f}" rx="{rx:.0f}" ry="{ry * (.5 + p):.0f}"/>' for px, p, rx, dy in puffs)
            out.append(f'<g fill="#ffb07a" fill-opacity="{.5 + .3 * (1 - near):.2f}" data-blur="{5 + 5 * near:.0f}">{lit}</g>')
            out.append(f'<g fill="#56407a" fill-opacity="{.55 + .2 * near:.2f}" data-blur="{5 + 5 * near:.0f}">{body}</g>')
    d = "".join(f"M{x:.0f} {y:.0f}q{s * .5:.0f} {-s * .5:.0f} {s:.0f} 0q{s * .5:.0f} {-s * .5:.0f} {s:.0f} 0"
                for x, y, s in ((r.uniform(-160, 160) - 60 * k, -300 + 20 * k + r.uniform(-8, 8), 9 - k * .6) for k in range(7)))
    out.append(f'<path fill="none" stroke="#2e2844" stroke-width="3" d="{d}"/>')
    out.append('</g>')
    return "\n".join(out)


def far():
    out = ['<g id="far" data-tint="#e0907a .4">']
    hill = "M-1250 -150" + "".join(f"Q{x + 60} {-190 - rnd.uniform(0, 40):.0f} {x + 120} -158" for x in range(-1250, -200, 120)) + "V-140H-1250z"
    out.append(f'<path fill="#5a4a6a" d="{hill}"/>')
    # the breakwater and its light far off on the right
    out.append('<path fill="#4a4060" d="M200 -150h900v-14h-900z"/>')
    out.append('<path fill="#f0e8e0" d="M880 -164h20l-4 -70h-12z"/><path fill="#c84a3a" d="M882 -200h16v14h-16z"/>')
    out.append('<circle cx="890" cy="-240" r="8" fill="#ffe0a0"/>')
    # a far ship's mast
    out.append('<path fill="none" stroke="#4a4060" stroke-width="4" d="M-620 -150v-60M-660 -190h80"/>')
    out.append('</g>')
    return "\n".join(out)


def far_town():
    """Across the bay on the left, the fishing town on its hill, its windows lit for the evening; boats moored along the
    breakwater on the right, their masts against the afterglow. Drawn from its own random source."""
    r = random.Random(43)
    out = ['<g id="far-town" data-tint="#e0907a .45">']
    roofs, panes = [], []
    x = -1250
    while x < -260:
        w, h = r.randint(44, 80), r.randint(26, 60)
        base = -150 - max(0, 30 - abs(x + 760) / 18)
        roofs.append(f"M{x} {base:.0f}V{base - h:.0f}l{w / 2:.0f} -{r.randint(14, 26)}l{w / 2:.0f} {r.randint(14, 26)}V{base:.0f}z")
        for _ in range(r.choice((0, 1, 1, 2))):
            panes.append(f'<rect x="{x + r.randint(6, w - 14)}" y="{base - r.randint(12, h - 6):.0f}" width="7" height="9"/>')
        x += w - r.randint(0, 10)
    out.append(f'<path fill="#4a3c5c" d="{"".join(roofs)}"/>')
    out.append('<path fill="#4a3c5c" d="M-900 -196h26v-70l-13 -26l-13 26z"/>')
    out.append(f'<g fill="#ffc878">{"".join(panes)}</g>')
    masts, hulls = [], []
    for mx in (260, 330, 470, 560, 640, 990, 1060, 1150):
        h = r.randint(50, 90)
        masts.append(f"M{mx} -164v-{h}M{mx} -{164 + h - 14}h{r.choice((-18, 18))}")
        hulls.append(f"M{mx - 34} -166h68l-8 8h-52z")
    out.append(f'<path fill="#443858" d="{"".join(hulls)}"/>')
    out.append(f'<path fill="none" stroke="#443858" stroke-width="3" d="{"".join(masts)}"/>')
    out.append('</g>')
    return "\n".join(out)


def sea():
    sx = SUN[0]
    out = ['<g id="sea">']
    out.append(f'<rect x="-1250" y="-150" width="2500" height="{QUAY + 160}" fill="url(#3a4a62-down)"/>')
    # swell: five close colours, one path each
    cols = jitter("#4a5a76", 5, .25)
    rects = [(rnd.uniform(-1300, 1250), y, rnd.uniform(60, 220), 3 + (y + 150) / 40) for y in range(-146, QUAY, 8) for _ in range(9)]
    # the swell's bands, softened so that they lie on the water rather than on it in strips, and the crests over them
    out.append(f'<g data-blur="3">{pieces(rnd, cols, rects)}</g>')
    out.append(wave_crests())
    # the sun's road on the water
    road = []
    for y in range(-146, QUAY, 7):
        w = 30 + (y + 150) * .9
        road.append((sx - w / 2 + rnd.uniform(-20, 20), y, w * rnd.uniform(.3, .8), 3))
    out.append('<g data-blur="3">' + pieces(rnd, ["#ffb890", "#ff9a70", "#ffd0a8"], road).replace('<path ', '<path fill-opacity=".8" ') + '</g>')
    out.append('</g>')
    return "\n".join(out)


def wave_crests():
    """Long low crests across the harbour, finer far off and broader near the quay, catching the sunset's rose; and the sun's
    road broken into glints on them. A random source of its own, so that the layout's runs as it always has."""
    r = random.Random(89)
    out = ['<g fill="none" stroke-linecap="round">']
    for y in range(-140, QUAY - 6, 10):
        near = (y + 150) / (QUAY + 150)
        d = "".join(f"M{x:.0f} {y + r.uniform(-2, 2):.0f}q{w / 2:.0f} {-2 - 4 * near:.1f} {w:.0f} 0"
                    for x, w in ((r.uniform(-1250, 1250), r.uniform(40, 160) * (.5 + near)) for _ in range(7)))
        out.append(f'<path stroke="#e8a8a0" stroke-opacity="{.18 + .2 * near:.2f}" stroke-width="{1 + 2.5 * near:.1f}" d="{d}"/>')
    glints = "".join(f"M{SUN[0] + r.uniform(-1, 1) * (24 + (y + 150) * .55):.0f} {y}h{r.uniform(6, 26):.0f}" for y in range(-144, QUAY - 4, 5))
    out.append(f'<path stroke="#ffe0c0" stroke-opacity=".7" stroke-width="2.5" d="{glints}" data-blur=".8"/>')
    out.append('</g>')
    return "\n".join(out)


COPING = [(x, QUAY - 14, 118, 30) for x in range(-1250, 1250, 120)]
COPING_COLS = jitter("#8a8494", 5, .18)


def coping():
    """The granite blocks along the edge, which the boat rides behind."""
    return ('<g id="coping" data-texture="stone .8 1 #1a1820" data-bevel="3 .25">' +
            pieces(random.Random(5), COPING_COLS, COPING) + '</g>')


def spend_draws_of_old_cobbles():
    """Takes from the layout's random source what the quay's earlier rounded cobbles took, so that the clutter and the
    placement file, which draw from it afterwards, come out as they were."""
    cols = jitter("#6a6478", 5, .26)
    y, h = QUAY + 16, 15
    while y < 768:
        x = -1250 - rnd.uniform(0, h * 2)
        while x < 1250:
            x += h * rnd.uniform(1.5, 2.6)
            rnd.choice(cols)
        y += h
        h *= 1.09


def quay():
    out = ['<g id="quay">']
    out.append(coping())
    # small granite setts in rows along the quay's edge, seen through the scene's camera, on dark grout
    out.append(f'<rect x="-1250" y="{QUAY + 14}" width="2500" height="{768 - QUAY - 14}" fill="#262230"/>')
    stones, patches = setts(random.Random(29), HORIZON, 0, 1.7, QUAY + 16, jitter("#6a6478", 5, .26), "#5e6a62", "#8a8090")
    out.append(f'<g data-texture="stone .7 .5 #14121a" data-bevel="3 .35">{stones}</g>')
    out.append(f'<g data-blur="9" data-blend="multiply">{patches}</g>')
    spend_draws_of_old_cobbles()
    # the far rows sink into the dusk
    out.append(f'<rect x="-1250" y="{QUAY + 10}" width="2500" height="110" fill="#1a1830" fill-opacity=".35" data-blur="24"/>')
    # puddles that hold the sky
    out.append('<g data-blend="screen">')
    for cx, cy, rx in ((-120, 330, 160), (420, 470, 200), (-560, 560, 140)):
        out.append(f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{rx * .16:.0f}" fill="#a86a70" fill-opacity=".4" data-blur="3"/>')
    out.append('</g>')
    out.append('</g>')
    return "\n".join(out)


def awning(x0, x1, y, c1, c2):
    out = ['<g data-texture="brush .6 1" data-shadow="0 8 10 .5">']
    out.append(f'<path fill="url(#{c1[1:]}-lit)" d="M{x0 - 50} {y}L{x0 + 30} {y - 100}H{x1 - 30}L{x1 + 50} {y}z"/>')
    n = int((x1 - x0 + 100) / 60)
    d = "".join(f"M{x0 + 30 + k * (x1 - x0 - 60) / n:.0f} {y - 100}h{(x1 - x0 - 60) / n / 2:.0f}L{x0 - 50 + k * (x1 - x0 + 100) / n + (x1 - x0 + 100) / n / 2:.0f} {y}h{-(x1 - x0 + 100) / n / 2:.0f}z" for k in range(n))
    out.append(f'<path fill="url(#{c2[1:]}-lit)" d="{d}"/>')
    for k in range(n):
        a = x0 - 50 + k * (x1 - x0 + 100) / n
        w = (x1 - x0 + 100) / n
        out.append(f'<path fill="url(#{(c1 if k % 2 else c2)[1:]}-down)" d="M{a:.0f} {y}h{w:.0f}v20q{-w / 2:.0f} 22 {-w:.0f} 0z"/>')
    out.append('</g>')
    return "\n".join(out)


def plank_wall(x0, x1, y0, y1, col, vertical=True):
    w = 36
    rects = [(x, y0, w - 2, y1 - y0) for x in range(int(x0), int(x1), w)] if vertical else \
        [(x0, y, x1 - x0, w - 2) for y in range(int(y0), int(y1), w)]
    return (f'<g data-texture="grain-v 1 .6 #140c08" data-bevel="1.5 .2">' + pieces(rnd, jitter(col, 5, .22), rects) + '</g>')


def shelf_board(x0, x1, y):
    return shelf(x0, x1, y, "#a8845a", "#5a4030")


def stall():
    x0, x1 = STALL
    out = ['<g id="stall">']
    out.append(f'<ellipse cx="{(x0 + x1) / 2}" cy="{STALL_COUNTER + 214}" rx="260" ry="24" fill="#0a0c14" fill-opacity=".6" data-blur="12"/>')
    out.append(plank_wall(x0, x1, -330, STALL_COUNTER, "#4a5a6a"))
    for y in STALL_SHELVES:
        out.append(shelf_board(x0 + 10, x1 - 10, y))
    out.append('<g data-texture="grain-v 1 .5" data-bevel="2 .3">')
    for px in (x0 - 12, x1 - 12):
        out.append(f'<rect x="{px}" y="-380" width="24" height="{STALL_COUNTER + 600}" fill="url(#{WOOD[1:]}-tube)"/>')
    out.append('</g>')
    # the counter: a slab with a tray of ice along its front, and the boards of its front
    y = STALL_COUNTER
    out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35">')
    out.append(f'<path fill="url(#b09070-top)" d="M{x0 - 10} {y - 24}H{x1 + 10}L{x1 + 26} {y}H{x0 - 26}z"/>')
    out.append(f'<rect x="{x0 - 26}" y="{y}" width="{x1 - x0 + 52}" height="16" fill="url(#6a4a34-roll)"/>')
    out.append('</g>')
    out.append(stall_hooks(x0 + 30, x1 - 30, -40, IRON))
    out.append(plank_wall(x0 - 16, x1 + 16, y + 16, y + 216, "#3a6a78"))
    out.append(f'<path fill="none" stroke="{CORAL}" stroke-width="6" d="M{x0 - 16} {y + 40}H{x1 + 16}M{x0 - 16} {y + 190}H{x1 + 16}"/>')
    out.append(stall_front(x0 - 16, x1 + 16, y + 16, y + 216, CORAL, IRON))
    out.append(awning(x0, x1, -330, "#d8e0e8", CORAL))
    out.append('</g>')
    return "\n".join(out)


def fish_tray(x, y):
    """A tray of fish on ice: clutter of the stall, never asked for."""
    out = [f'<g data-shadow="1 3 3 .5"><rect x="{x - 34}" y="{y - 16}" width="68" height="16" rx="3" fill="url(#8a6a48-face)"/>']
    out.append(f'<ellipse cx="{x}" cy="{y - 16}" rx="32" ry="6" fill="#e0eef4"/>')
    for i in range(3):
        fx = x - 20 + i * 20
        out.append(f'<path fill="url(#9aa8b8-lit)" d="M{fx - 14} {y - 20}c8-8 20-8 26 0c-6 6-18 6-26 0zM{fx + 10} {y - 20}l8-6v12z"/>')
    out.append('</g>')
    return "".join(out)


def shed():
    x0, x1 = SHED
    out = ['<g id="shed">']
    out.append(plank_wall(x0, 1250, -440, BENCH + 200, "#3a302c"))
    # the window, lit from within
    out.append(f'<rect x="{x0 + 120}" y="-300" width="170" height="120" fill="#ffc880"/>')
    out.append(f'<path fill="none" stroke="{TAR}" stroke-width="8" d="M{x0 + 205} -300v120M{x0 + 120} -240h170"/>')
    out.append(f'<rect x="{x0 + 112}" y="-308" width="186" height="136" fill="none" stroke="#5a4a40" stroke-width="10" data-bevel="2 .3"/>')
    # nets draped on the wall, with their cork floats
    for nx, ny, w in ((x0 + 20, -420, 260), (x0 + 300, -430, 180)):
        d = "".join(f"M{nx + k * 14} {ny}q{rnd.uniform(-10, 10):.0f} 110 {rnd.uniform(-20, 20):.0f} 230" for k in range(int(w / 14)))
        d += "".join(f"M{nx} {ny + k * 18}q{w / 2:.0f} {20 + k * 2} {w} 0" for k in range(12))
        out.append(f'<path fill="none" stroke="#a89070" stroke-opacity=".6" stroke-width="2" d="{d}"/>')
        for k in range(int(w / 40)):
            out.append(f'<ellipse cx="{nx + 20 + k * 40}" cy="{ny + 4}" rx="10" ry="7" fill="url(#c8a060-ball)"/>')
    out.append(shelf_board(x0 + 10, x1 - 10, SHED_SHELF))
    out.append(shelf_board(x0 + 10, x1 - 10, SHED_SHELF2))
    out.append(shed_base(x0, x1, BENCH + 198, BENCH))
    # the bench
    y = BENCH
    out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35">')
    out.append(f'<path fill="url(#9a7a58-top)" d="M{x0 - 10} {y - 24}H{x1 + 10}L{x1 + 24} {y}H{x0 - 24}z"/>')
    out.append(f'<rect x="{x0 - 24}" y="{y}" width="{x1 - x0 + 48}" height="18" fill="url(#5a4030-face)"/>')
    for lx in (x0, x1 - 20):
        out.append(f'<rect x="{lx}" y="{y + 18}" width="22" height="180" fill="url(#4a3424-tube)"/>')
    out.append('</g>')
    # a rail of hooks for what hangs
    out.append(f'<rect x="{x0 + 20}" y="-350" width="{x1 - x0 - 20}" height="18" rx="4" fill="url(#5a4030-face)" data-bevel="2 .3" data-shadow="2 6 4 .6"/>')
    out.append('</g>')
    return "\n".join(out)


def barrow():
    """The fishwife's barrow: a tray on two wheels, its handles towards us."""
    x0, x1, y = BARROW
    out = ['<g id="barrow">']
    out.append(f'<ellipse cx="{(x0 + x1) / 2}" cy="{y + 150}" rx="170" ry="18" fill="#0a0c14" fill-opacity=".6" data-blur="8"/>')
    out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .3">')
    out.append(f'<path fill="url(#a8845a-top)" d="M{x0 - 6} {y - 22}H{x1 + 6}L{x1 + 18} {y}H{x0 - 18}z"/>')
    out.append(f'<rect x="{x0 - 18}" y="{y}" width="{x1 - x0 + 36}" height="60" fill="url(#{shade(CORAL, .7)[1:]}-face)"/>')
    out.append(f'<path fill="none" stroke="#e8d8c0" stroke-width="5" d="M{x0 - 18} {y + 14}H{x1 + 18}M{x0 - 18} {y + 46}H{x1 + 18}"/>')
    out.append(f'<path fill="none" stroke="#5a4030" stroke-width="10" d="M{x0 - 10} {y + 50}l-60 90M{x1 + 10} {y + 50}l50 92"/>')
    out.append('</g>')
    for wx in (x0 + 40, x1 - 40):
        out.append(spoked_wheel(wx, y + 100, 48))
    out.append('</g>')
    return "\n".join(out)


def crates():
    """What the things on the crates, the pile and the barrels stand on: a crate with a crate of nets on it, the ice chest and a
    barrel beside a tarred cask."""
    out = ['<g id="crates">']
    out.append(f'<use href="_clutter/ice_chest.svg" x="{(PILE[0] + PILE[1]) / 2 - 8:.0f}" y="{PILE[2] + 110}" height="112"/>')
    out.append('<use href="/_scenery/crate.svg" x="-480" y="262" height="110"/>')
    out.append('<use href="_clutter/net_crate.svg" x="-490" y="180" height="100"/>')
    out.append('<use href="/_scenery/barrel.svg" x="300" y="300" height="104"/>')
    out.append('<use href="_clutter/cask.svg" x="390" y="310" height="110"/>')
    out.append('</g>')
    return "\n".join(out)


def bollards():
    """An iron bollard by the lamp, and the smack made fast to an old timber post, its rope wrapped round and round."""
    out = ['<g id="bollards" data-bevel="3 .7">']
    x = -220
    out.append(f'<ellipse cx="{x}" cy="{QUAY + 30}" rx="40" ry="10" fill="#0a0c14" fill-opacity=".6" data-blur="5"/>')
    out.append(f'<path fill="url(#{IRON[1:]}-tube)" d="M{x - 24} {QUAY + 28}v-50q0-10 -8-16h64q-8 6-8 16v50z"/>')
    out.append(f'<ellipse cx="{x}" cy="{QUAY - 38}" rx="34" ry="10" fill="url(#4a4c56-top)"/>')
    x = 170
    out.append(f'<ellipse cx="{x}" cy="{QUAY + 30}" rx="36" ry="9" fill="#0a0c14" fill-opacity=".6" data-blur="5"/>')
    out.append(f'<path fill="url(#5a4030-tube)" d="M{x - 20} {QUAY + 28}v-62q20 -10 40 0v62z" data-texture="grain-v 1 .6"/>')
    out.append(f'<ellipse cx="{x}" cy="{QUAY - 34}" rx="20" ry="6" fill="url(#7a5a40-top)"/>')
    out.append(f'<path fill="none" stroke="#a88a60" stroke-width="6" d="M{x - 20} {QUAY - 20}q20 8 40 0M{x - 20} {QUAY - 10}q20 8 40 0M{x - 20} {QUAY}q20 8 40 0"/>')
    # the smack's mooring line from the post to the water
    out.append(f'<path fill="none" stroke="#a88a60" stroke-width="6" d="M190 {QUAY - 6}Q300 {QUAY + 10} 360 {QUAY - 40}"/>')
    out.append('</g>')
    return "\n".join(out)


def lamp_post():
    x = -330
    out = ['<g id="lamp-post" data-bevel="3 .7" data-shadow="4 6 6 .5">']
    out.append(f'<ellipse cx="{x}" cy="{QUAY + 40}" rx="50" ry="10" fill="#0a0c14" fill-opacity=".6" data-blur="5"/>')
    out.append(f'<path fill="url(#{IRON[1:]}-tube)" d="M{x - 22} {QUAY + 40}l6-40h32l6 40z"/>')
    out.append(f'<rect x="{x - 8}" y="-360" width="16" height="{QUAY + 360}" fill="url(#{IRON[1:]}-tube)"/>')
    out.append(f'<path fill="none" stroke="{IRON}" stroke-width="8" d="M{x} -300h-60M{x} -190h-60"/>')
    out.append(f'<path fill="url(#{IRON[1:]}-lit)" d="M{x - 34} -380h68l-12 -24h-44z"/>')
    out.append(f'<path fill="#ffd890" d="M{x - 26} -380h52l-8 60h-36z"/>')
    out.append(f'<path fill="none" stroke="{IRON}" stroke-width="4" d="M{x} -380v60M{x - 26} -380h52"/>')
    out.append(f'<rect x="{x - 22}" y="-322" width="44" height="10" fill="url(#{IRON[1:]}-lit)"/>')
    out.append('</g>')
    return "\n".join(out)


# Clutter that is never asked for, set by hand so that no kind lies about the quay twice: (kind, x, foot y, height, flip).
# It may stand behind the things asked for on its own surface, never over a loose find.
ON_SURFACES = [
    ("jars", -846, -220, 54, False), ("fish_tray", -750, -220, 0, False), ("bottles", -652, -220, 62, True),
    ("basket_fish", -930, -90, 50, False), ("cups", -840, -90, 34, False), ("tea_caddy", -750, -90, 56, False), ("jug", -660, -90, 60, True),
    ("gutting_board", -862, 140, 26, False), ("ledger", -704, 140, 36, False), ("lantern", -618, 140, 70, False), ("bait_tub", -110, 204, 54, False),
    ("rope", -455, 176, 30, False),
    ("lobster_pot", -240, 99, 66, False), ("churn", -130, 99, 66, False), ("fender", 40, 99, 30, True),
    ("marker_buoy", 240, 99, 84, False), ("eel_trap", 380, 99, 36, True), ("kelp", 484, 99, 28, True),
    ("line_tray", 340, 220, 30, False),
    ("candlestick_pair", 622, -144, 56, False), ("strongbox", 690, -144, 44, False), ("paint_tins", 780, -144, 50, False), ("parcel", 870, -144, 50, True), ("frame_small", 962, -144, 60, False),
    ("books_lying", 690, -24, 30, False), ("sail_roll", 830, -24, 34, False), ("mantel_clock", 958, -24, 52, False),
    ("tar_pot", 760, 170, 50, True), ("cat", 952, 170, 62, True),
    ("quay_bench", -352, 248, 76, False), ("sack", -720, 372, 64, False), ("stool", -20, 372, 50, False),
    ("weed", -640, 372, 40, False), ("weed", -270, 372, 36, True), ("weed", 60, 372, 42, False), ("weed", 460, 372, 38, True), ("weed", 760, 372, 40, False),
    # luggage for the packet boat, on the near cobbles that only a tall screen sees
    ("covered_cargo", -400, 500, 90, False), ("suitcase", -250, 480, 84, False), ("basket_plums", -136, 476, 62, False), ("trunk", 90, 470, 110, True),
]
# Hung from the lamp post's free arm, the stall's post and a peg on the shed's far wall.
HUNG = [("sailings_board", -384, -96, 96, False), ("hanging_scale", -592, -150, 110, False), ("oilskin", 1120, 20, 210, False)]
def own_drawings():
    """The quay's own drawings, by kind."""
    drawn = {name: getattr(tackle, name) for name in (
        "bait_tub", "capstan", "cask", "eel_trap", "fender", "gutting_board", "hanging_scale", "ice_chest", "kelp", "line_tray",
        "covered_cargo", "marker_buoy", "net_crate", "oilskin", "paint_tins", "quay_bench", "sail_roll", "sailings_board")}
    return {**drawn, "lobster_pot": lobster_pot_svg, "net_heap": net_heap_svg, "fish_box": fish_box_svg, "tar_pot": tar_pot_svg}


def clutter_box(kind, x, y, h):
    if kind == "fish_tray":
        return x - 34, y - 26, x + 34, y
    return scenery_box(kind, x, y, h, own_drawings())


def check_clutter():
    """Each kind once on the whole quay, weeds aside, and nothing over a loose find."""
    # the crates and barrels that things stand on, what lies on the near cobbles, and what the stall and the shed hold of their own
    drawn = ["crate", "barrel", "cask", "ice_chest", "net_crate", "fish_box", "capstan", "net_heap", "creel", "keg", "knot_board",
             "block_and_tackle", "dried_fish"]
    kinds = [k for k, *_ in ON_SURFACES + HUNG if k not in GROWN] + drawn
    twice = {k for k in kinds if kinds.count(k) > 1}
    assert not twice, f"clutter twice: {sorted(twice)}"
    loose = [(x - 20, y - 20, x + 20, y + 20) for x, y in STARFISH + FEATHERS + [QUEST]]
    for kind, x, y, h, _ in ON_SURFACES + HUNG:
        b = clutter_box(kind, x, y, h)
        hit = [o for o in loose if overlaps(b, o)]
        assert not hit, f"{kind} at {x} {y} covers a find at {hit}"
    # what hangs keeps clear of every place, so that nothing asked for seems to hang from it
    places = [pl["box"] for q in scene.placements.values() for pl in q]
    for kind, x, y, h, _ in HUNG:
        b = clutter_box(kind, x, y, h)
        hit = [o for o in places if overlaps(b, o)]
        assert not hit, f"{kind} at {x} {y} hangs behind a place at {hit}"


def scenery(kind, x, y, h, flip, shadow=None):
    if kind == "fish_tray":
        return fish_tray(x, y)
    return scenery_at(kind, x, y, h, flip, own_drawings(), shadow)


def clutter():
    check_clutter()
    out = ['<g id="clutter">']
    for kind, x, y, h, flip in ON_SURFACES:
        if y > COBBLE_Y:
            x0, _, x1, _ = clutter_box(kind, x, y, h)
            out.append(contact_shadow(x, y - 4, round((x1 - x0) * .6), round((x1 - x0) * .14), opacity=.55, blur=7))
        out.append(scenery(kind, x, y, h, flip))
    out += [scenery(*item, shadow="4 8 6 .55") for item in HUNG]
    out.append('</g>')
    return "\n".join(out), len(ON_SURFACES) + len(HUNG)


def back_svg():
    out = [svg_head(CANVAS)]
    out.append(sky())
    out.append('<g id="harbour" data-light="_light.svg">')
    out.append(far())
    out.append(far_town())
    out.append(sea())
    out.append(quay())
    out.append(stall())
    out.append(shed())
    out.append(crates())
    out.append(barrow())
    out.append(near_cobbles())
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def quayside_svg():
    """The quay and its buildings, in front of the boat that rides behind them."""
    out = [svg_head(CANVAS)]
    out.append('<g id="quay-front" data-light="_light.svg">')
    out.append(coping())
    out.append(shed())
    out.append('</g>')
    out.append(festoon())
    out.append('</svg>')
    return "\n".join(out)


def festoon():
    """Paper lanterns strung from the lamp post to the shed's corner for the evening, lit from within; in front of the smack,
    so that she rides behind them. Unlit by the map, as flames are; a random source of its own."""
    r = random.Random(103)
    (ax, ay), (bx, by), (cx, cy) = (-322, -396), (590, -404), (140, -176)
    out = ['<g id="festoon">', f'<path fill="none" stroke="#2a2030" stroke-width="2.5" d="M{ax} {ay}Q{cx} {cy} {bx} {by}"/>']
    for k in range(1, 12):
        t = k / 12
        x = (1 - t) ** 2 * ax + 2 * t * (1 - t) * cx + t * t * bx
        y = (1 - t) ** 2 * ay + 2 * t * (1 - t) * cy + t * t * by
        col = r.choice(["#ffb040", "#ff7a58", "#ffd870", "#ff9a50"])
        out.append(f'<g transform="translate({x:.0f} {y:.0f}) rotate({r.uniform(-6, 6):.0f})">'
                   f'<circle cy="16" r="34" fill="url(#{col[1:]}-glow)" fill-opacity=".55"/>'
                   f'<path fill="none" stroke="#2a2030" stroke-width="2" d="M0 0v4"/>'
                   f'<ellipse cy="16" rx="11" ry="13" fill="{col}" data-inset="0 0 3 .7 #a03020"/>'
                   f'<ellipse cy="17" rx="9" ry="11" fill="url(#fffbe0-glow)"/>'
                   f'<path fill="none" stroke="#3a2030" stroke-width="3" d="M-4 4h8M-3 29h6"/></g>')
    out.append('</g>')
    return "\n".join(out)


def middle_svg():
    out = [svg_head(CANVAS)]
    out.append('<g id="quayside" data-light="_light.svg">')
    out.append(bollards())
    out.append(lamp_post())
    c, n = clutter()
    out.append(c)
    out.append(hook_strings(scene, "#c8b898", above=30, width=3))
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out), n


def front_svg():
    out = [svg_head(CANVAS)]
    out.append('<g id="foreground" data-light="_light.svg">')
    # a tarred mooring post and its coil of hawser in the bottom left
    out.append('<g data-texture="grain-v 1 .6" data-bevel="4 .3" data-shadow="8 0 12 .6">')
    out.append(f'<rect x="-1250" y="-768" width="150" height="1536" fill="url(#{TAR[1:]}-tube)"/>')
    out.append(f'<path fill="url(#{TAR[1:]}-tube)" d="M-1100 768V400q40 -30 110 -10V768z"/>')
    out.append('</g>')
    out.append('<g data-bevel="3 .2">')
    for k in range(5):
        out.append(f'<ellipse cx="-1040" cy="{720 - k * 16}" rx="{150 - k * 12}" ry="{40 - k * 3}" fill="none" stroke="#9a7a50" stroke-width="16"/>')
    out.append('</g>')
    # the shed's eave and a net hung from it across the top right
    out.append(f'<path fill="url(#{TAR[1:]}-down)" d="M500 -768H1250V-430L540 -560z" data-texture="grain .8 .6" data-shadow="0 10 14 .6"/>')
    d = "".join(f"M{x} -560q{rnd.uniform(-20, 20):.0f} 90 {rnd.uniform(-10, 30):.0f} {rnd.uniform(120, 200):.0f}" for x in range(560, 1250, 16))
    out.append(f'<path fill="none" stroke="#8a7458" stroke-opacity=".7" stroke-width="3" d="{d}"/>')
    out.append('<path fill="none" stroke="#8a7458" stroke-opacity=".7" stroke-width="3" d="' +
               "".join(f"M560 {-550 + k * 22}Q900 {-470 + k * 26} 1250 {-420 + k * 16}" for k in range(6)) + '"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def boat_svg():
    """The smack at her mooring: hull, mast and the red gaff sail, sewn in cloths with a row of reef points and a patch, her
    foresail of tanned canvas, shrouds with their ratlines and a pennant at the masthead. The layer bobs her on the swell."""
    r = random.Random(113)
    out = ['<svg xmlns="http://www.w3.org/2000/svg" viewBox="-320 -640 640 720" stroke-linecap="round" stroke-linejoin="round" '
           'data-finish="off" data-density="1" data-pivot="0 40">']
    out.append('<g data-light="_light.svg" data-tint="#e0907a .12">')
    # shrouds and their ratlines behind the sails
    out.append('<path fill="none" stroke="#5a4a48" stroke-width="2.5" d="M0 -600L-120 -40M0 -600L-150 -40"/>')
    out.append('<path fill="none" stroke="#5a4a48" stroke-width="1.5" d="' +
               "".join(f"M{-120 * t - 2:.0f} {-600 + 560 * t:.0f}h{-30 * t:.0f}" for t in (k / 14 for k in range(3, 14))) + '"/>')
    out.append('<path fill="none" stroke="#3a2a24" stroke-width="12" d="M0 0V-620"/>')
    out.append('<path fill="url(#c8a060-ball)" d="M-9 -628h18v10h-18z"/>')
    # the pennant, flying off to the left in the evening air
    out.append(f'<path fill="#e8d8b0" d="M0 -628q-40 {r.uniform(-8, 0):.0f} -90 4q40 4 90 10z" data-shadow="2 4 4 .4"/>')
    out.append('<path fill="none" stroke="#5a4030" stroke-width="8" d="M0 -560L230 -600M0 -60H260"/>')
    out.append('<path fill="url(#c0443a-lit)" d="M8 -550L226 -590L250 -70H8z" data-texture="brush .6 1" data-shadow="4 6 8 .4"/>')
    # the cloths, sewn up and down the sail, every other one a shade darker, and their seams
    cloths = []
    for k in range(9):
        a, b = 8 + 26 * k, 8 + 26 * (k + 1)
        if k % 2:
            cloths.append(f"M{a} {-550 - 40 * (a - 8) / 218:.0f}L{b} {-550 - 40 * (b - 8) / 218:.0f}L{min(b + b * .1, 250):.0f} -70H{a + a * .1:.0f}z")
    out.append(f'<path fill="#8a2a24" fill-opacity=".28" d="{"".join(cloths)}"/>')
    out.append('<path fill="none" stroke="#7a2420" stroke-opacity=".7" stroke-width="2" d="' +
               "".join(f"M{8 + 26 * k} {-550 - 40 * 26 * k / 218:.0f}L{(8 + 26 * k) * 1.1:.0f} -70" for k in range(1, 9)) + '"/>')
    # a reef band with its points, and a patch of newer cloth
    out.append('<path fill="none" stroke="#8a2a24" stroke-width="4" d="M8 -200L246 -204"/>')
    out.append('<path fill="none" stroke="#e8d0b0" stroke-width="2.5" d="' +
               "".join(f"M{x} {-200 - (x - 8) * 4 / 238:.0f}v{r.uniform(16, 24):.0f}" for x in range(24, 246, 22)) + '"/>')
    out.append('<path fill="#d86048" fill-opacity=".85" d="M150 -420h44l3 60h-44z" data-bevel="1 .3"/>')
    out.append('<path fill="none" stroke="#8a2a24" stroke-width="1.5" stroke-dasharray="3 4" d="M150 -420h44l3 60h-44z"/>')
    # the bolt-rope round her edges, and the sheet to the boom's end
    out.append('<path fill="none" stroke="#e0b8a0" stroke-opacity=".8" stroke-width="3" d="M226 -590L250 -70"/>')
    out.append('<path fill="none" stroke="#6a2a22" stroke-width="3" d="M8 -550L226 -590"/>')
    out.append('<path fill="none" stroke="#c8b898" stroke-width="2" d="M256 -64L240 -30"/>')
    # the foresail, tanned canvas in cloths of its own
    out.append('<path fill="url(#b8845a-lit)" d="M-8 -500L-200 -70H-8z" data-texture="brush .5 1" data-shadow="3 6 8 .4"/>')
    out.append('<path fill="none" stroke="#6a4a34" stroke-opacity=".7" stroke-width="2" d="' +
               "".join(f"M-8 {-500 + 430 * k / 7:.0f}L{-8 - 192 * k / 7:.0f} -70" for k in range(1, 7)) + '"/>')
    out.append('<path fill="none" stroke="#f0e0c8" stroke-opacity=".8" stroke-width="3" d="M-8 -500L-200 -70"/>')
    out.append('<path fill="none" stroke="#c8b898" stroke-width="2" d="M0 -620L-300 -20M0 -620L290 -40"/>')
    # the hull: strakes, a rubbing strake, her name board and two fenders over the side
    out.append('<path fill="url(#2a3442-face)" d="M-300 -40H300Q290 20 240 40H-220Q-290 20 -300 -40z" data-texture="grain .8 .6" data-bevel="3 .3"/>')
    out.append('<path fill="none" stroke="#1a2230" stroke-width="2" d="M-296 -12H296M-290 8Q0 16 284 8M-270 26Q0 32 264 26"/>')
    out.append('<path fill="none" stroke="#d8c8a0" stroke-width="6" d="M-296 -30H298"/>')
    out.append('<path fill="url(#6a3a2a-face)" d="M-290 -30H294L290 -10H-284z"/>')
    out.append('<text x="-120" y="22" font-size="26" fill="#d8c8a0">V 40</text>')
    for fx in (-230, 140):
        out.append(f'<path fill="none" stroke="#c8b898" stroke-width="2" d="M{fx} -34v16"/><ellipse cx="{fx}" cy="-2" rx="12" ry="18" fill="url(#5a6a5a-ball)" data-bevel="1 .3"/>')
    out.append('</g>')
    out.append('<ellipse cx="0" cy="46" rx="320" ry="16" fill="#1a2030" fill-opacity=".5" data-blur="6"/>')
    out.append('</svg>')
    return "\n".join(out)


def glints_svg():
    return motes(rnd, "-400 -60 800 120", 26, "ffd0a8", density=".6", radius=(1, 3))


def gull_svg():
    return ('<svg xmlns="http://www.w3.org/2000/svg" viewBox="-60 -24 120 48" stroke-linecap="round" stroke-linejoin="round" '
            'data-finish="off" data-density="1">\n'
            '  <path fill="none" stroke="#2a2434" stroke-width="6" d="M-54 -4Q-30 -22 -4 4Q24 -22 54 -6"/>\n'
            '  <path fill="#e8e0e0" d="M-6 0q6 8 12 0z"/>\n</svg>')


def fog_svg():
    return haze_svg(rnd, "-700 -120 1400 240", 16, "f0c0b0", (480, 40), rx=(160, 240), opacity=(.12, .22))


def glow_svg():
    out = [svg_head(CANVAS, density=".25")]
    out.append('<g id="haloes">')
    out.append(f'<circle cx="{SUN[0]}" cy="{SUN[1]}" r="380" fill="url(#ffa070-glow)" fill-opacity=".28"/>')
    out.append('<circle cx="-330" cy="-350" r="150" fill="url(#ffd890-glow)" fill-opacity=".45"/>')
    out.append('<ellipse cx="-800" cy="-300" rx="260" ry="120" fill="url(#ffd090-glow)" fill-opacity=".25"/>')
    out.append(f'<rect x="{SHED[0] + 100}" y="-320" width="210" height="160" fill="url(#ffc880-glow)" fill-opacity=".35"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def lobster_pot_svg():
    return "\n".join([
        '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -66 100 66" stroke-linecap="round" stroke-linejoin="round" data-pivot="0 0" data-finish=".7 no-shadow">',
        '  <path fill="url(#5a4030-face)" d="M-46 0h92v-8h-92z"/>',
        '  <path fill="#2a2018" fill-opacity=".55" d="M-44 -8a44 54 0 0 1 88 0z"/>',
        '  <path fill="none" stroke="url(#a88a60-lit)" stroke-width="4" d="M-44 -8a44 54 0 0 1 88 0M-30 -8a30 54 0 0 1 60 0M0 -62V-8M-40 -30h80"/>',
        '  <path fill="none" stroke="#c8b088" stroke-opacity=".6" stroke-width="1.5" d="M-40 -20h80M-36 -40h72M-22 -52h44M-20 -8l20 -40l20 40"/>',
        '</svg>'])


def net_heap_svg():
    out = ['<svg xmlns="http://www.w3.org/2000/svg" viewBox="-70 -50 140 50" stroke-linecap="round" stroke-linejoin="round" data-pivot="0 0" data-finish=".7 no-shadow">',
           '  <path fill="url(#7a6a50-ball)" d="M-66 0c4-30 30-46 64-46c34 0 60 16 66 46z"/>']
    d = "".join(f"M{-60 + k * 12} 0q{rnd.uniform(-6, 6):.0f} -20 {rnd.uniform(4, 16):.0f} -40" for k in range(10))
    out.append(f'  <path fill="none" stroke="#b8a078" stroke-opacity=".7" stroke-width="2" d="{d}"/>')
    for x in (-40, -6, 30):
        out.append(f'  <ellipse cx="{x}" cy="-{rnd.randint(14, 30)}" rx="9" ry="6" fill="url(#c8a060-ball)"/>')
    out.append('</svg>')
    return "\n".join(out)


LIGHT_EXTRA = "\n".join([
    '  <g id="lit-pane" data-blur="3">',
    f'    <rect x="{SHED[0] + 120}" y="-300" width="170" height="120" fill="#c8c0b0"/>',
    '  </g>'])

LAYERS = [
    "{ sprite: glints, order: 2, at: [-260, 60], flicker: 0.6, seconds: 1.7 }",
    "{ sprite: glints, order: 2, at: [-200, 20], scale: 1.3, flicker: 0.5, seconds: 2.3 }",
    "{ sprite: boat, order: 3, at: [380, -40], drift: [0, 8], seconds: 4.2 }",
    "{ sprite: quayside, order: 5 }",
    "{ sprite: fog, order: 4, at: [-100, 190], scale: 1.3, drift: [160, 0], seconds: 21, hiddenIn: Fog }",
    "{ sprite: middle, order: 20 }",
    "{ sprite: front, order: 40 }",
    "{ sprite: gull, order: 45, at: [-500, 560], drift: [260, 30], seconds: 9 }",
    "{ sprite: gull, order: 45, at: [100, 620], scale: 0.7, drift: [-200, 20], seconds: 11 }",
    "{ sprite: gull, order: 45, at: [700, 520], scale: 0.5, drift: [-150, -26], seconds: 13 }",
    "{ sprite: fog, order: 46, at: [300, 500], scale: 1.7, drift: [-220, 0], seconds: 27, hiddenIn: Fog }",
    "{ sprite: glow, order: 50, flicker: 0.1, seconds: 2.1 }",
]

# Moved by hand off the combo bar, which lies over the floor's left end while finds come quickly.
OFF_COMBO_BAR = [
    ((-548, -337), (-515, -337), None),
    ((-740, -350), (-520, -350), None),
    ((-644, -337), (-485, -337), None),
]


if __name__ == "__main__":
    os.makedirs(os.path.join(HERE, "_clutter"), exist_ok=True)
    for name, draw in own_drawings().items():
        write(os.path.join(HERE, "_clutter"), f"{name}.svg", draw())
    write(HERE, "back.svg", back_svg())
    write(HERE, "quayside.svg", quayside_svg())
    mid, clutter_count = middle_svg()
    write(HERE, "middle.svg", mid)
    write(HERE, "front.svg", front_svg())
    write(HERE, "glow.svg", glow_svg())
    write(HERE, "_light.svg", light.svg(LIGHT_EXTRA))
    write(HERE, "boat.svg", boat_svg())
    write(HERE, "glints.svg", glints_svg())
    write(HERE, "gull.svg", gull_svg())
    write(HERE, "fog.svg", fog_svg())
    write(HERE, "preview.svg", preview_svg([("back.svg", ""), ("boat.svg", "translate(380 40)"), ("quayside.svg", ""), ("middle.svg", ""),
                                           ("front.svg", ""), ("glow.svg", "")]))
    write(HERE, "icon.svg", icon_svg("translate(200 150) scale(.3)"))
    # The arrangements and the starfish's turns have a random source of their own, so that redrawing the quay never deals them again.
    scene.rnd = random.Random(29)
    quest_items = [f"items/collection_{c}/collection_{c}_part_{p}" for c, p in ((3, 4), (3, 5), (6, 4), (6, 5), (9, 1), (9, 2))]
    write(HERE, "HoSettings_oldemb.yaml",
          scene.settings_yaml(LAYERS, ("starfish", STARFISH), FEATHERS, QUEST, quest_items, no_flip={"lighthouse"}, big=BIG, moved=OFF_COMBO_BAR))
    print("props", len(PROPS), "places", sum(len(v) for v in scene.placements.values()), "clutter", clutter_count)
