#!/usr/bin/env python3
"""Draws the Glasshouse and writes its placement file.

Run it from anywhere: python3 content/locations/glasshouse/_draw.py

Camera: the far glass wall stands 9 m away, the eye at 1.7 m; the horizon is y = -90. Iron ribs arch over everything; two palms
rise from the bed behind the brick knee wall, the plant staging climbs on the left, Vanessa's potting bench is on the right, and the
lily pond lies before the eye. The light is the flowers' own: magenta and turquoise bells that glow in the dusk.
"""
import math
import os
import random
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.dirname(HERE))
from _scene import (Layout, Light, contact_shadow, drawer_bench, hook_strings, icon_svg, jitter, lit_svg, motes, pieces,  # noqa: E402
                    preview_svg, shade, shelf, svg_head, write)

rnd = random.Random(31)

IRON = "#24524a"
IRON_LIGHT = "#3a7a6a"
BRICK = "#8a4a3a"
TEAK = "#8a5a34"
TEAK_LIGHT = "#b07a48"
MAGENTA = (255, 90, 200)
TURQUOISE = (90, 240, 220)
JADE = (110, 230, 160)
FLOOR_Y = 262
WALL_TOP = 104                    # the knee wall's coping, where the glass begins
STAGING = (-1010, -590, [-210, -60, 90])
BENCH = (450, 1010, 168)
BENCH_SHELVES = [-250, -96]
TABLE = (-380, 380, 206)
CRATE = (-572, -400, 196)         # an upturned crate between the staging and the table
POND = (0, 440, 560, 130)         # centre, radii of the water

LIGHT = Light([
    (-800, -120, 560, 600, MAGENTA, .85),          # the glowing bells on the staging
    (760, -40, 520, 560, TURQUOISE, .8),           # the turquoise bells over the bench
    (0, 420, 700, 240, JADE, .6),                  # the lilies' glow on the pond
    (0, -560, 900, 420, (170, 200, 255), .45),     # the dusk through the roof
    (60, 120, 420, 220, (255, 150, 230), .5),      # the orchids on the middle table
    (720, -330, 240, 260, (255, 220, 160), .55),   # the little lamp over the bench
], ambient=(0x4c, 0x68, 0x98))

GLASS_PROPS = [
    # drawn for the glasshouse
    "pineapple", "banana", "lemon", "pear", "strawberry", "carrot", "hedgehog", "dragonfly", "caterpillar", "parrot",
    "chameleon", "bird_nest", "garden_gnome", "wheelbarrow", "trowel", "straw_hat", "seed_packet", "chilli", "beetle",
    # the town's own
    "watering_can", "snail", "frog", "mushroom", "cactus", "apple", "glove", "scissors", "birdcage", "magnifier", "owl",
    "butterfly",
]
SIZES = {"parrot": 84, "wheelbarrow": 96, "garden_gnome": 84, "birdcage": 80, "pineapple": 80, "watering_can": 78,
         "straw_hat": 84, "hedgehog": 74, "owl": 70}
BIG = {"wheelbarrow", "garden_gnome", "birdcage", "parrot"}

L = Layout(rnd, LIGHT, GLASS_PROPS, sizes=SIZES, side=64)

ON_FLOOR = {"wheelbarrow", "garden_gnome", "hedgehog", "frog", "watering_can", "pineapple", "snail", "mushroom"}
for i, y in enumerate(STAGING[2]):
    L.surface(f"staging{i}", STAGING[0] + 20, STAGING[1] - 10, y, depth=16, complexity=[40, 30, 25][i],
              where="on the plant staging", step=84, refuse=BIG - {"garden_gnome"} if i == 2 else BIG)
L.surface("sill", -560, 420, WALL_TOP, depth=12, order=10, complexity=45, where="on the knee wall, among the plants", step=110,
          refuse=BIG | {"wheelbarrow"})
L.surface("table", TABLE[0] + 24, TABLE[1] - 24, TABLE[2], depth=24, complexity=20, where="on the orchid table", step=80,
          refuse={"wheelbarrow"})
L.surface("bench", BENCH[0] + 20, BENCH[1] - 20, BENCH[2], depth=28, complexity=15, where="on the potting bench", step=84)
for i, y in enumerate(BENCH_SHELVES):
    L.surface(f"bshelf{i}", BENCH[0] + 30, BENCH[1] - 30, y, depth=14, complexity=[45, 35][i], where="on the shelf over the bench",
              step=96, refuse=BIG)
L.surface("crate", CRATE[0] + 14, CRATE[1] - 14, CRATE[2], depth=16, complexity=30, where="on the upturned crate", step=70, refuse=BIG)
L.surface("rim", -460, 460, 336, depth=10, complexity=20, where="on the pond's rim", step=88, refuse={"wheelbarrow", "birdcage"})
L.surface("floorL", -800, -540, 366, depth=0, complexity=25, where="on the floor", step=110, refuse=set(GLASS_PROPS) - ON_FLOOR)
L.surface("floorR", 540, 800, 366, depth=0, complexity=25, where="on the floor", step=110, refuse=set(GLASS_PROPS) - ON_FLOOR)

L.place_on_surfaces()
# the rest hang from the iron beam across the house
HOOKS = [(x, y) for y in (-300, -210) for x in range(-520, 440, 96)]
HOOK = dict(name="hook", order=30, complexity=30, where="hung from the beam", depth=0)
HANGS = {"birdcage", "banana", "chilli", "carrot", "straw_hat", "glove", "scissors", "trowel", "seed_packet", "watering_can",
         "bird_nest", "parrot", "owl", "magnifier", "butterfly", "dragonfly"}
L.hang(HOOKS, HOOK, only=HANGS)
assert not L.missing(), L.missing()

BEES = L.small_spots(14, 32, 10)
FEATHERS = L.small_spots(6, 56, 10) + L.small_spots(1, 56, 20, area=(-300, 300, -100, 60))
QUEST = L.small_spots(1, 40, 24, area=(-360, 360, -40, 330))[0]


# ---------------------------------------------------------------------------------------------- the house


def glass():
    """The far glass wall and the roof: panes of dusk between verdigris ribs, with stars and the town's far lamps."""
    out = ['<g id="glass">']
    out.append(f'<rect x="-1250" y="-768" width="2500" height="{WALL_TOP + 768}" fill="url(#1a3a5a-down)"/>')
    out.append(f'<ellipse cx="0" cy="{WALL_TOP}" rx="1400" ry="260" fill="url(#c86aa0-glow)" fill-opacity=".45"/>')
    out.append(f'<ellipse cx="300" cy="-620" rx="900" ry="300" fill="url(#0a1430-glow)" fill-opacity=".7"/>')
    stars = "".join(f'<circle cx="{rnd.uniform(-1240, 1240):.0f}" cy="{rnd.uniform(-760, -200):.0f}" r="{rnd.uniform(1.2, 3):.1f}"/>'
                    for _ in range(70))
    out.append(f'<g fill="#f8f4ff" fill-opacity=".75">{stars}</g>')
    out.append('<circle cx="-380" cy="-560" r="46" fill="#f4f0dc"/><circle cx="-364" cy="-570" r="42" fill="#1a3a5a" fill-opacity=".85"/>')
    # the far town: roofs and a lit window or two, hazy through the glass
    d = "M-1250 40"
    x = -1250
    while x < 1250:
        w = rnd.randint(80, 160)
        h = rnd.randint(40, 140)
        d += f"V{40 - h}l{w / 2:.0f} -40l{w / 2:.0f} 40"
        x += w
        d += f"H{x}"
    d += f"V{WALL_TOP}H-1250z"
    out.append(f'<path fill="#1a2440" d="{d}" data-tint="#3a4a7a .4"/>')
    # panes catch the light in streaks, and the mist on them
    for _ in range(26):
        x = rnd.uniform(-1250, 1250)
        y = rnd.uniform(-760, 0)
        out.append(f'<path fill="#e0f4ff" fill-opacity="{rnd.uniform(.04, .1):.2f}" d="M{x:.0f} {y:.0f}l60 -90h26l-60 90z"/>')
    out.append(f'<rect x="-1250" y="-120" width="2500" height="{WALL_TOP + 120}" fill="url(#a0c0d0-down)" fill-opacity=".16" data-blur="20"/>')
    out.append('</g>')
    return "\n".join(out)


def ribs():
    """Mullions, transoms and the great arching ribs, all of verdigris iron with rivets."""
    out = ['<g id="ribs" data-bevel="2 .6" data-shadow="3 4 4 .45">']
    d = "".join(f"M{x} -768V{WALL_TOP}" for x in range(-1200, 1250, 150))
    out.append(f'<path fill="none" stroke="#183a34" stroke-width="16" d="{d}"/>')
    out.append(f'<path fill="none" stroke="{IRON_LIGHT}" stroke-width="7" d="{d}"/>')
    t = "".join(f"M-1250 {y}H1250" for y in (-470, -180))
    out.append(f'<path fill="none" stroke="#183a34" stroke-width="12" d="{t}"/>')
    out.append(f'<path fill="none" stroke="{IRON_LIGHT}" stroke-width="5" d="{t}"/>')
    # the arches of the roof, spanning the house from the knee wall
    arcs = ""
    for k, (x0, x1, top) in enumerate(((-1250, 1250, -900), (-1100, 1100, -700), (-900, 900, -560))):
        arcs += f"M{x0} {WALL_TOP}Q{x0} {top} 0 {top}Q{x1} {top} {x1} {WALL_TOP}"
    out.append(f'<path fill="none" stroke="#142e2a" stroke-width="30" d="{arcs}"/>')
    out.append(f'<path fill="none" stroke="url(#{IRON_LIGHT[1:]}-lit)" stroke-width="16" d="{arcs}"/>')
    # scrolls of cast iron where the ribs meet the beam
    for x in (-900, -450, 450, 900):
        out.append(f'<path fill="none" stroke="{IRON_LIGHT}" stroke-width="6" d="M{x} -440q-40 -10 -40 -44q0 -26 24 -26q20 0 20 20M{x} -440q40 -10 40 -44q0 -26 -24 -26q-20 0 -20 20"/>')
    out.append('</g>')
    return "\n".join(out)


def frond(x, y, angle, length, col, width=26):
    """A palm leaf: a curved spine with leaflets down both sides."""
    a = math.radians(angle)
    pts = []
    for i in range(0, 21):
        t = i / 20
        sag = math.sin(t * math.pi / 2) * length * .35
        px = x + math.cos(a) * length * t
        py = y + math.sin(a) * length * t + sag * t
        pts.append((px, py))
    d = ""
    for i in range(1, len(pts) - 1, 1):
        (x0, y0), (x1, y1) = pts[i - 1], pts[i + 1]
        nx, ny = -(y1 - y0), x1 - x0
        n = math.hypot(nx, ny) or 1
        w = width * math.sin(math.pi * i / 20) + 4
        for side in (1, -1):
            ex = pts[i][0] + nx / n * w * side + (x1 - x0) * .9
            ey = pts[i][1] + ny / n * w * side + (y1 - y0) * .9 + w * .3
            d += f"M{pts[i][0]:.0f} {pts[i][1]:.0f}L{ex:.0f} {ey:.0f}L{x1:.0f} {y1:.0f}z"
    spine = "M" + "L".join(f"{px:.0f} {py:.0f}" for px, py in pts)
    return f'<path fill="{col}" d="{d}"/><path fill="none" stroke="{col}" stroke-width="6" d="{spine}"/>'


def palm(x, foot, height, lean=0, scale=1.0):
    top = foot - height
    out = [f'<g id="palm{x}">']
    # the trunk in rings
    rings = ""
    for i in range(0, int(height), 22):
        t = i / height
        cx = x + lean * t * t
        w = 30 * scale * (1 - t * .35)
        rings += f'<path fill="url(#7a5a3a-tube)" d="M{cx - w:.0f} {foot - i:.0f}L{cx + w:.0f} {foot - i:.0f}L{cx + w * .9:.0f} {foot - i - 26:.0f}L{cx - w * .9:.0f} {foot - i - 26:.0f}z" data-bevel="2 .2"/>'
    out.append(f'<g data-texture="brush .7 .6 #2a1a0a">{rings}</g>')
    tx = x + lean
    layers = [("#1e4a3a", 0), ("#2e6a48", 1), ("#4a9a5a", 2)]
    for col, k in layers:
        g = f'<g data-shadow="4 8 8 .45" data-texture="brush .5 .6">'
        for ang in range(-170 + k * 18, 10, 38):
            g += frond(tx, top, ang + rnd.uniform(-8, 8), (300 + rnd.uniform(-30, 60)) * scale * (1 - k * .12), col)
        out.append(g + '</g>')
    out.append(f'<circle cx="{tx}" cy="{top}" r="{24 * scale:.0f}" fill="url(#6a4a2a-ball)"/>')
    out.append('</g>')
    return "\n".join(out)


def knee_wall():
    rects = []
    for r, y in enumerate(range(WALL_TOP + 14, FLOOR_Y, 26)):
        off = 0 if r % 2 else 30
        for x in range(-1250 - off, 1250, 60):
            rects.append((x + 1, y + 1, 58, 24))
    out = ['<g id="kneewall">']
    out.append(f'<rect x="-1250" y="{WALL_TOP}" width="2500" height="{FLOOR_Y - WALL_TOP}" fill="#2a1410"/>')
    out.append(f'<g data-texture="stone .6 .8 #1a0a08" data-bevel="2 .2">{pieces(rnd, jitter(BRICK, 5, .25), rects)}</g>')
    out.append(f'<path fill="url(#a8a098-top)" d="M-1250 {WALL_TOP - 14}H1250V{WALL_TOP}H-1250z" data-texture="stone .6 .6"/>')
    out.append(f'<rect x="-1250" y="{WALL_TOP}" width="2500" height="14" fill="url(#7a7468-face)" data-bevel="1.5 .2"/>')
    # moss where wall meets floor
    out.append('<path fill="#3a6a3a" fill-opacity=".7" d="' + "".join(
        f"M{x} {FLOOR_Y}q8 -{rnd.randint(8, 20)} 16 0z" for x in range(-1250, 1250, 22)) + '"/>')
    out.append('</g>')
    return "\n".join(out)


def bed_behind_wall():
    """Ferns and broad leaves in the bed behind the knee wall, and the palms rising from it."""
    out = ['<g id="bed">']
    out.append(palm(-620, WALL_TOP - 6, 560, lean=40, scale=1.05))
    out.append(palm(560, WALL_TOP - 6, 500, lean=-60, scale=.95))
    out.append(palm(-60, WALL_TOP - 6, 300, lean=30, scale=.6))
    for col in ("#1e4a3a", "#2e6a48", "#3e8a52"):
        d, ribs = "", ""
        for _ in range(34):
            x = rnd.uniform(-1250, 1250)
            h = rnd.uniform(60, 140)
            bend, tip = rnd.uniform(-60, 60), rnd.uniform(-40, 40)
            d += f"M{x:.0f} {WALL_TOP - 10}q{bend:.0f} -{h:.0f} {tip:.0f} -{h * 1.3:.0f}q30 {h * .6:.0f} 20 {h * 1.3:.0f}z"
            # the midrib, from the leaf's foot towards its tip
            ribs += f"M{x + 10:.0f} {WALL_TOP - 10}q{bend * .9 + 5:.0f} -{h * .95:.0f} {tip - 10:.0f} -{h * 1.27:.0f}"
        out.append(f'<path fill="url(#{col[1:]}-lit)" d="{d}" data-shadow="2 4 4 .4" data-texture="brush .4 .6"/>')
        out.append(f'<path fill="none" stroke="{shade(col, 1.5)}" stroke-opacity=".45" stroke-width="2.5" d="{ribs}"/>')
    for x, y, col in ((-300, WALL_TOP - 120, MAGENTA), (180, WALL_TOP - 100, TURQUOISE), (-1000, WALL_TOP - 90, TURQUOISE),
                      (900, WALL_TOP - 130, MAGENTA), (380, WALL_TOP - 150, MAGENTA)):
        out.append(bells(x, y, col, 5, 18))
    out.append('</g>')
    return "\n".join(out)


def baskets():
    """Wire baskets that hang from the beam, spilling ferns and trailing bells."""
    out = ['<g id="baskets" data-shadow="3 6 6 .45">']
    for x, y, col in ((-800, -330, MAGENTA), (640, -340, TURQUOISE), (900, -300, MAGENTA)):
        out.append(f'<path fill="none" stroke="#1a3a34" stroke-width="3" d="M{x} -452L{x - 50} {y}M{x} -452L{x + 50} {y}M{x} -452V{y}"/>')
        # trailing stems, each with its leaves, from behind the basket's lip
        for k, c in enumerate(("#1e4a3a", "#2e6a48", "#4a9a5a")):
            stems, leaves = "", ""
            for dx in range(-50 + k * 8, 51, 26):
                length = rnd.uniform(70, 150)
                stems += f"M{x + dx} {y + 20}q{dx * .3:.0f} {length / 2:.0f} {dx * .1:.0f} {length:.0f}"
                for t in range(3, int(length), 22):
                    lx, ly = x + dx + dx * .3 * math.sin(t / length * math.pi) * .8, y + 20 + t
                    leaves += f'<ellipse cx="{lx:.0f}" cy="{ly:.0f}" rx="10" ry="6" fill="{c}" transform="rotate({rnd.choice([-35, 35])} {lx:.0f} {ly:.0f})"/>'
            out.append(f'<path fill="none" stroke="{c}" stroke-width="3" d="{stems}"/>{leaves}')
        out.append(f'<path fill="url(#6a4a2a-down)" d="M{x - 60} {y}H{x + 60}Q{x + 56} {y + 46} {x} {y + 50}Q{x - 56} {y + 46} {x - 60} {y}z" data-texture="brush .7 .5"/>')
        out.append(f'<path fill="none" stroke="#3a2a14" stroke-width="3" d="M{x - 56} {y + 16}Q{x} {y + 30} {x + 56} {y + 16}M{x - 44} {y + 34}Q{x} {y + 46} {x + 44} {y + 34}"/>')
        out.append(bells(x - 40, y + 40, col, 4, 14))
    out.append('</g>')
    return "\n".join(out)


def bells(x, y, col, n=5, size=16):
    """A spray of glowing bell flowers hanging from an arching stem."""
    c = "%02x%02x%02x" % col
    out = [f'<path fill="none" stroke="#2e6a48" stroke-width="4" d="M{x} {y + 60}Q{x} {y - 30} {x + 70} {y - 10}"/>']
    for i in range(n):
        t = (i + 1) / (n + 1)
        bx = x + 70 * t
        by = y - 30 * math.sin(t * math.pi) + 6
        out.append(f'<path fill="url(#{c}-ball)" d="M{bx - size / 2:.0f} {by + size:.0f}Q{bx - size / 2:.0f} {by:.0f} {bx:.0f} {by:.0f}'
                   f'Q{bx + size / 2:.0f} {by:.0f} {bx + size / 2:.0f} {by + size:.0f}l-4 -3l-4 4l-4 -4z"/>')
        out.append(f'<circle cx="{bx:.0f}" cy="{by + size + 2:.0f}" r="2.5" fill="#fffae0"/>')
    return "".join(out)


def staging():
    x0, x1, tiers = STAGING
    out = ['<g id="staging">']
    out.append(contact_shadow((x0 + x1) / 2, FLOOR_Y + 8, (x1 - x0) / 2 + 30, 20, .6, 10))
    out.append(f'<g data-bevel="2 .6" data-shadow="3 5 4 .45">')
    for x in (x0 + 20, x1 - 30):
        out.append(f'<rect x="{x}" y="{tiers[0] - 10}" width="12" height="{FLOOR_Y - tiers[0] + 10}" fill="url(#{IRON[1:]}-tube)"/>')
    out.append(f'<path fill="none" stroke="{IRON}" stroke-width="6" d="M{x0 + 26} {FLOOR_Y}L{x1 - 24} {tiers[2]}M{x1 - 24} {FLOOR_Y}L{x0 + 26} {tiers[2]}"/>')
    out.append('</g>')
    for y in tiers:
        out.append(shelf(x0, x1, y, TEAK_LIGHT, TEAK))
        # its top is slats, with the dark between them
        out.append(f'<path fill="none" stroke="#2a140c" stroke-opacity=".75" stroke-width="2.2" d="M{x0 + 4} {y - 4}H{x1 - 2}M{x0 + 6} {y - 9}H{x1 - 4}"/>')
    # glowing bells trailing from the staging's top
    out.append(bells(x0 + 40, tiers[0] - 70, MAGENTA, 5, 18))
    out.append(bells(x1 - 130, tiers[1] - 60, MAGENTA, 4, 14))
    out.append('</g>')
    return "\n".join(out)


def orchid_table():
    x0, x1, y = TABLE
    out = ['<g id="table">']
    out.append(contact_shadow(0, FLOOR_Y + 6, x1 + 30, 18, .6, 10))
    out.append(f'<g data-bevel="2 .6">')
    for x in (x0 + 20, x1 - 32):
        out.append(f'<path fill="none" stroke="url(#{IRON[1:]}-lit)" stroke-width="10" d="M{x + 6} {y + 10}Q{x - 20} {y + 40} {x + 6} {FLOOR_Y}"/>')
    out.append('</g>')
    out.append(f'<path fill="url(#cfd8d0-top)" d="M{x0 + 14} {y - 26}H{x1 - 14}L{x1} {y}H{x0}z" data-texture="stone .5 .6"/>')
    out.append(f'<rect x="{x0 - 6}" y="{y}" width="{x1 - x0 + 12}" height="14" fill="url(#8a9a90-face)" data-bevel="1.5 .3"/>')
    out.append('</g>')
    return "\n".join(out)


def bench():
    x0, x1, y = BENCH
    out = ['<g id="bench">', drawer_bench(x0, x1, y, FLOOR_Y, TEAK_LIGHT, TEAK)]
    # a spill of potting soil on the bench top
    out.append(f'<ellipse cx="{x0 + 260}" cy="{y - 10}" rx="60" ry="8" fill="#3a2414" fill-opacity=".8" data-texture="speckle .6 .6"/>')
    # iron brackets and the shelves over it
    for sy in BENCH_SHELVES:
        for bx in (x0 + 40, x1 - 40):
            out.append(f'<path fill="none" stroke="{IRON}" stroke-width="7" d="M{bx} {sy + 14}v50q0 -40 -40 -50"/>')
        out.append(shelf(x0 + 10, x1, sy, TEAK_LIGHT, TEAK))
    out.append(bells(x1 - 180, BENCH_SHELVES[0] - 50, TURQUOISE, 5, 16))
    out.append(bells(x0 + 40, BENCH_SHELVES[1] - 48, TURQUOISE, 4, 14))
    out.append('</g>')
    return "\n".join(out)


def beam():
    """The iron beam across the house that baskets and tools hang from."""
    out = ['<g id="beam" data-bevel="2 .7" data-shadow="3 6 6 .5">']
    out.append(f'<rect x="-1250" y="-452" width="2500" height="22" fill="url(#{IRON[1:]}-roll)"/>')
    out.append(f'<path fill="none" stroke="{IRON_LIGHT}" stroke-width="4" d="' + "".join(
        f"M{x} -430l30 -22l30 22" for x in range(-1250, 1250, 60)) + '"/>')
    out.append('</g>')
    return "\n".join(out)


def floor():
    out = [f'<rect x="-1250" y="{FLOOR_Y}" width="2500" height="{768 - FLOOR_Y}" fill="#141a1c"/>']
    cols_a, cols_b = jitter("#5a8a78", 5, .2), jitter("#d8c8a8", 5, .2)
    rects_a, rects_b = [], []
    y, h, r = FLOOR_Y, 34, 0
    while y < 768:
        w = int(h * 1.6)
        c = 0
        for x in range(-1400, 1400, w):
            (rects_a if (c + r) % 2 else rects_b).append((x + 2, y + 2, w - 4, h - 4))
            c += 1
        y, h, r = y + h, int(h * 1.22), r + 1
    out.append(f'<g id="floor" data-texture="stone .6 .8 #0a1010" data-bevel="2 .25">{pieces(rnd, cols_a, rects_a)}{pieces(rnd, cols_b, rects_b)}</g>')
    return "\n".join(out)


def pond():
    cx, cy, rx, ry = POND
    out = ['<g id="pond">']
    out.append(f'<ellipse cx="{cx}" cy="{cy}" rx="{rx + 40}" ry="{ry + 34}" fill="url(#a8a098-down)" data-texture="stone .7 .7" data-bevel="4 .25"/>')
    out.append(f'<ellipse cx="{cx}" cy="{cy + 6}" rx="{rx}" ry="{ry}" fill="url(#0a3a3a-down)"/>')
    out.append(f'<ellipse cx="{cx}" cy="{cy + 10}" rx="{rx - 40}" ry="{ry - 26}" fill="url(#2a9a7a-glow)" fill-opacity=".55"/>')
    # ripples
    out.append('<path fill="none" stroke="#8ae0d0" stroke-opacity=".35" stroke-width="3" d="' + "".join(
        f"M{rnd.randint(-480, 440)} {rnd.randint(cy - 60, cy + 100)}h{rnd.randint(30, 90)}" for _ in range(26)) + '"/>')
    # lily pads, and their glowing flowers
    for px, py, r in ((-380, 420, 56), (-220, 500, 70), (-40, 400, 48), (160, 480, 66), (340, 410, 52), (420, 520, 60), (-440, 520, 44)):
        out.append(f'<path fill="url(#3a8a4a-lit)" d="M{px} {py}L{px + r} {py - 6}A{r} {r * .42:.0f} 0 1 1 {px + r * .8:.0f} {py + 10}z" data-shadow="2 3 3 .4" data-texture="mottle .4 .6"/>')
        out.append(f'<path fill="none" stroke="#2a6a3a" stroke-width="2" d="M{px} {py}l{-r * .6:.0f} {-r * .2:.0f}M{px} {py}l{-r * .5:.0f} {r * .2:.0f}M{px} {py}l{r * .1:.0f} {r * .3:.0f}"/>')
    for fx, fy in ((-220, 480), (160, 460), (-440, 506), (340, 392)):
        petals = "".join(f'<ellipse cx="{fx}" cy="{fy - 12}" rx="9" ry="22" fill="url(#f8a0e0-ball)" transform="rotate({a} {fx} {fy})"/>' for a in (-60, -30, 0, 30, 60))
        out.append(petals + f'<circle cx="{fx}" cy="{fy - 4}" r="8" fill="url(#ffe070-ball)"/>')
    out.append('</g>')
    return "\n".join(out)


def crate():
    x0, x1, y = CRATE
    out = ['<g id="crate">']
    out.append(contact_shadow((x0 + x1) / 2, FLOOR_Y + 4, (x1 - x0) / 2 + 20, 12, .6, 8))
    boards = [(x0, y + 4 + k * 22, x1 - x0, 20) for k in range(int((FLOOR_Y - y) / 22))]
    out.append(f'<g data-texture="grain 1 .6 #1f0d0a" data-bevel="2 .3">{pieces(rnd, jitter("#9a7040", 5, .2), boards)}')
    out.append(f'<path fill="url(#c09058-top)" d="M{x0 + 12} {y - 16}H{x1 - 12}L{x1} {y + 4}H{x0}z"/>')
    out.append(f'<path fill="none" stroke="#5a3a1a" stroke-width="6" d="M{x0 + 10} {y + 8}L{x1 - 10} {FLOOR_Y - 4}"/></g>')
    out.append('</g>')
    return "\n".join(out)


# ---------------------------------------------------------------------------------------------- what the gardener keeps

# Set by hand, each kind once, behind the props of its place so that it never covers one: (kind, x, foot, height, flip).
# Surfaces give their line; what stands on the floor gets a contact shadow, what hangs a cast one.
OWN = {os.path.splitext(f)[0] for f in os.listdir(os.path.join(HERE, "_clutter"))}
ON = {"staging0": STAGING[2][0], "staging1": STAGING[2][1], "staging2": STAGING[2][2], "sill": WALL_TOP, "table": TABLE[2],
      "bench": BENCH[2], "bshelf0": BENCH_SHELVES[0], "bshelf1": BENCH_SHELVES[1], "crate": CRATE[2]}
CLUTTER = [
    ("staging0", "seed_tray", -872, 46, False), ("staging0", "pail_lupins", -740, 78, False), ("staging0", "hyacinth_bowl", -636, 86, False),
    ("staging1", "plant_labels", -982, 70, False), ("staging1", "pail_daisies", -824, 66, True), ("staging1", "begonia", -636, 78, True),
    ("staging2", "saucers", -990, 34, False), ("staging2", "fern", -908, 74, False), ("staging2", "cloche", -636, 78, False),
    ("sill", "aspidistra", -512, 132, False), ("sill", "pail_peonies", -356, 70, False), ("sill", "chimney_fern", -244, 108, True),
    ("sill", "amaryllis", -136, 128, False), ("sill", "pots", -26, 56, False), ("sill", "fuchsia", 86, 92, True),
    ("sill", "pail_sunflowers", 196, 96, False), ("sill", "sweet_peas", 300, 150, False), ("sill", "cyclamen", 404, 72, False),
    ("table", "maidenhair", -290, 66, False), ("table", "mister", -200, 14, True), ("table", "cuttings", -40, 64, False),
    ("table", "wardian_case", 124, 112, False),
    ("bench", "twine", 552, 34, False), ("bench", "bulb_basket", 636, 54, False), ("bench", "compost", 712, 42, False),
    ("bench", "tea_things", 800, 56, False), ("bench", "pot_geranium", 888, 62, True), ("bench", "riddle", 978, 108, False),
    ("bshelf0", "jars", 474, 70, False), ("bshelf0", "pail_tulips", 568, 84, False), ("bshelf0", "bottles", 664, 76, True),
    ("bshelf0", "pot_herb", 856, 70, False), ("bshelf0", "pail_roses", 952, 84, False),
    ("bshelf1", "almanac", 478, 36, False), ("bshelf1", "jug", 568, 74, False), ("bshelf1", "seed_box", 664, 70, False),
    ("bshelf1", "books_lying", 760, 42, False), ("bshelf1", "tins", 860, 78, False), ("bshelf1", "calla", 958, 120, False),
    ("crate", "sack", -430, 58, False),
]
# On the floor, at their own feet: (kind, x, y, height, flip, width of the contact shadow).
FLOOR_CLUTTER = [
    ("stepladder", -1000, FLOOR_Y + 4, 300, False, 90),
    ("soil_sack", -930, FLOOR_Y, 96, False, 90), ("pot_heap", -800, FLOOR_Y, 70, False, 100), ("pot_stack", -690, FLOOR_Y, 110, True, 56),
    ("moss_basket", -250, FLOOR_Y, 50, False, 110), ("edging_tiles", 210, FLOOR_Y, 52, True, 100),
    ("rake_broom", 414, FLOOR_Y - 2, 330, False, 0), ("zinc_bucket", 420, FLOOR_Y + 40, 66, False, 54),
    ("hose", -560, 352, 66, False, 190), ("urn", -850, 560, 260, False, 200), ("tray_stack", -640, 470, 84, True, 150),
    ("iron_bench", 830, 450, 230, False, 330), ("bulrushes", -560, 520, 230, False, 0), ("irises", 600, 500, 170, True, 0),
    ("boiler", -1118, FLOOR_Y + 6, 290, False, 130), ("water_butt", 1090, FLOOR_Y + 24, 196, False, 120),
]
# Hung on the ironwork, at their own feet.
HUNG = [("thermometer", -450, -170, 132, False), ("apron", 1000, -54, 176, False),
        ("poppy_heads", -140, -320, 110, False), ("orchid_basket", -330, -300, 150, False)]
KINDS = [c[1] for c in CLUTTER] + [c[0] for c in FLOOR_CLUTTER + HUNG]
assert len(set(KINDS)) == len(KINDS), "a kind stands twice"
HUNG_SHADOW = "4 8 6 .6"


def scenery(kind, x, y, h, flip, shadow=None):
    href = f"_clutter/{kind}.svg" if kind in OWN else f"/_scenery/{kind}.svg"
    mirror = " scale(-1 1)" if flip else ""
    cast = f' data-shadow="{shadow}"' if shadow else ""
    return f'<g transform="translate({x} {y:.0f}){mirror}"><use href="{href}" x="0" y="0" height="{h}"{cast}/></g>'


def drawn_width(kind, h):
    """How wide a kind of scenery stands at the height it is given, from its drawing's view box."""
    path = os.path.join(HERE, "_clutter", kind + ".svg") if kind in OWN else os.path.join(HERE, "..", "..", "_scenery", kind + ".svg")
    _, _, w, vh = (float(v) for v in re.search(r'viewBox="([^"]+)"', open(path).read()).group(1).split())
    return h * w / vh


def kept():
    """The gardener's things on every surface, on the floor and on the ironwork."""
    out = ['<g id="kept">']
    out += [scenery(*item, shadow=HUNG_SHADOW) for item in HUNG]
    for name, kind, x, h, flip in CLUTTER:
        # each sits in a soft pool of its own shade on the board
        w = drawn_width(kind, h)
        out.append(contact_shadow(x, ON[name] + 4, w * .46, max(3, w * .07), .55, 4))
        out.append(scenery(kind, x, ON[name] + 5, h, flip))
    for kind, x, y, h, flip, w in FLOOR_CLUTTER:
        if w:
            out.append(contact_shadow(x, y - 3, w * .55, w * .1, .6, 7))
        out.append(scenery(kind, x, y, h, flip))
    out.append('</g>')
    return "\n".join(out)


def pipes():
    """The boiler's hot-water pipes, two of cast iron along the foot of the knee wall, with collars at their joints."""
    out = ['<g id="pipes" data-bevel="2 .8" data-shadow="2 5 4 .5">']
    for y in (FLOOR_Y - 44, FLOOR_Y - 20):
        out.append(f'<rect x="-1250" y="{y - 9}" width="2500" height="18" fill="url(#2a2e34-roll)"/>')
        out.append("".join(f'<rect x="{x}" y="{y - 12}" width="16" height="24" rx="3" fill="url(#3a3e46-roll)"/>' for x in range(-1180, 1250, 290)))
    out.append(f'<path fill="none" stroke="#8a96a0" stroke-opacity=".35" stroke-width="3" d="M-1250 {FLOOR_Y - 50}H1250M-1250 {FLOOR_Y - 26}H1250"/>')
    # the stays that hold them to the wall
    out.append("".join(f'<path fill="none" stroke="#1a1c20" stroke-width="5" d="M{x} {FLOOR_Y - 56}V{FLOOR_Y - 8}"/>' for x in range(-1030, 1250, 290)))
    out.append('</g>')
    return "\n".join(out)


# The moss draws from a source of its own, so that the layout's stays where it is.
floor_rnd = random.Random(83)


def tile_rows():
    """The floor's rows of tiles as (top, height), growing towards the eye as floor() lays them."""
    rows, y, h = [], FLOOR_Y, 34
    while y < 768:
        rows.append((y, h))
        y, h = y + h, int(h * 1.22)
    return rows


def moss():
    """Moss grown into the joints of the floor's tiles, thickest along the damp foot of the wall."""
    out = []
    for col, width, n in (("#24482c", 1.0, 150), ("#3e6e3a", .7, 120), ("#6a9a4a", .35, 80)):
        d = ""
        for _ in range(n):
            top, h = tile_rows()[min(int(abs(floor_rnd.gauss(0, 3.2))), len(tile_rows()) - 1)]
            y = top + (h if floor_rnd.random() < .7 else 0) + floor_rnd.uniform(-1, 1)
            x = floor_rnd.uniform(-1250, 1250)
            length = floor_rnd.uniform(20, 90) * h / 34
            thick = floor_rnd.uniform(3, 7) * h / 34 * width
            d += f"M{x:.0f} {y:.0f}q{length / 2:.0f} -{thick * 1.6:.0f} {length:.0f} 0q-{length / 2:.0f} {thick:.0f} -{length:.0f} 0z"
            if floor_rnd.random() < .35:
                # where joints cross, a tuft climbs up the tile's edge
                d += f"M{x + length:.0f} {y:.0f}q{thick * .6:.0f} -{h * .4:.0f} 0 -{h * .6:.0f}q-{thick:.0f} {h * .3:.0f} 0 {h * .6:.0f}z"
        out.append(f'<path fill="{col}" fill-opacity=".85" d="{d}" data-texture="mottle .7 .5"/>')
    return "\n".join(out)


def fallen_light():
    """The dusk through the roof laid on the floor: the glazing bars' shadows across it, leaning away from the light in the
    upper left, a little wider as they come towards the eye."""
    out = ['<g id="fallen-light" data-blur="2.5">']
    bars = ""
    for x in range(-1500, 1300, 170):
        # a mullion's shadow runs down the floor and to the right, spreading with the perspective
        x1 = x + 300 + (x - 40) * .5
        bars += f"M{x} {FLOOR_Y + 6}L{x + 14} {FLOOR_Y + 6}L{x1 + 34:.0f} 768L{x1:.0f} 768z"
    for y0, h in ((FLOOR_Y + 60, 5), (FLOOR_Y + 160, 8), (FLOOR_Y + 320, 13)):
        bars += f"M-1250 {y0}H1250V{y0 + h}H-1250z"
    out.append(f'<path fill="#0c1430" fill-opacity=".32" d="{bars}"/>')
    out.append(f'<path fill="#e0ecff" fill-opacity=".12" d="M-1250 {FLOOR_Y + 4}H1250V768H-1250z" data-blend="screen"/>')
    out.append('</g>')
    return "\n".join(out)


# What is drawn after the layout has its own random source, so that adding to it moves no place and no other drawing.
garden_rnd = random.Random(67)


def night_garden():
    """The garden outside, close behind the far glass: dark crowns of trees and a cypress or two against the town."""
    out = ['<g id="garden" data-tint="#3a4a7a .45">']
    for x, foot, size, kind in ((-1120, 40, 210, "tree"), (-860, 60, 150, "cypress"), (-440, 40, 230, "tree"),
                                (-150, 60, 130, "cypress"), (240, 40, 200, "tree"), (760, 60, 160, "cypress"), (1040, 40, 230, "tree")):
        if kind == "cypress":
            out.append(f'<path fill="#142038" d="M{x} {foot}q-{size * .34:.0f} -{size * 1.2:.0f} 0 -{size * 2.6:.0f}q{size * .34:.0f} {size * 1.4:.0f} 0 {size * 2.6:.0f}z"/>')
            continue
        out.append(f'<path fill="#1a1a2a" d="M{x - 8} {foot}l4 -{size * .9:.0f}h8l4 {size * .9:.0f}z"/>')
        blobs = "".join(f'<circle cx="{x + garden_rnd.uniform(-size * .7, size * .7):.0f}" cy="{foot - size * .9 - garden_rnd.uniform(0, size * .8):.0f}" '
                        f'r="{garden_rnd.uniform(size * .3, size * .5):.0f}"/>' for _ in range(9))
        out.append(f'<g fill="#16223a">{blobs}</g>')
        # the dusk's last light on the upper left of each crown
        lit = "".join(f'<circle cx="{x - size * .35 + garden_rnd.uniform(-20, 20):.0f}" cy="{foot - size * 1.55 + garden_rnd.uniform(-16, 16):.0f}" '
                      f'r="{garden_rnd.uniform(size * .16, size * .26):.0f}"/>' for _ in range(3))
        out.append(f'<g fill="#2a3a5e" fill-opacity=".8">{lit}</g>')
    out.append('</g>')
    return "\n".join(out)


def creeper(points, leaf=11):
    """A climbing stem through the given points, with leaves in three greens along it and now and then a bell."""
    d = f"M{points[0][0]:.0f} {points[0][1]:.0f}" + "".join(
        f"Q{(x0 + x1) / 2 + garden_rnd.uniform(-24, 24):.0f} {(y0 + y1) / 2 + garden_rnd.uniform(-24, 24):.0f} {x1:.0f} {y1:.0f}"
        for (x0, y0), (x1, y1) in zip(points, points[1:]))
    out = [f'<path fill="none" stroke="#1e4a3a" stroke-width="4" d="{d}"/>']
    for k, col in enumerate(("#1e4a3a", "#2e6a48", "#4a9a5a")):
        leaves = []
        for (x0, y0), (x1, y1) in zip(points, points[1:]):
            steps = max(2, int(((x1 - x0) ** 2 + (y1 - y0) ** 2) ** .5 / 26))
            for t in range(steps):
                if garden_rnd.random() < .45:
                    continue
                f = (t + garden_rnd.random()) / steps
                lx = x0 + (x1 - x0) * f + garden_rnd.uniform(-14, 14)
                ly = y0 + (y1 - y0) * f + garden_rnd.uniform(-14, 14)
                size = leaf * (1 - k * .12)
                leaves.append(f'<ellipse cx="{lx:.0f}" cy="{ly:.0f}" rx="{size:.0f}" ry="{size * .55:.0f}" '
                              f'transform="rotate({garden_rnd.uniform(-70, 70):.0f} {lx:.0f} {ly:.0f})"/>')
        out.append(f'<g fill="{col}" data-shadow="2 3 3 .4">{"".join(leaves)}</g>')
    return "".join(out)


def creepers():
    """A creeper that has climbed two of the far mullions and crossed the house along the upper transom."""
    out = ['<g id="creepers" data-texture="brush .4 .6">']
    out.append(creeper([(-300, WALL_TOP - 20), (-296, -100), (-304, -300), (-300, -470), (-150, -476), (0, -468), (150, -474),
                        (300, -470)]))
    out.append(creeper([(300, WALL_TOP - 20), (304, -120), (298, -300), (300, -470)]))
    out.append(creeper([(-300, -470), (-450, -466), (-600, -472)], leaf=10))
    out.append(creeper([(300, -470), (450, -466), (600, -472)], leaf=10))
    # garlands that have let go of the transom and hang down into the house
    for x, length in ((-220, 110), (-60, 150), (90, 90), (230, 130)):
        out.append(creeper([(x, -470), (x + 6, -470 + length / 2), (x - 4, -470 + length)], leaf=9))
    for x, col in ((-250, MAGENTA), (210, TURQUOISE)):
        out.append(bells(x, -420, col, 4, 14))
    out.append('</g>')
    return "\n".join(out)


def banana(x, foot):
    """A banana plant behind the knee wall: a pale stem and great paddle leaves, torn along their edges."""
    out = [f'<g id="banana{x}" data-shadow="4 8 8 .45" data-texture="brush .5 .6">']
    out.append(f'<path fill="url(#6a8a4a-tube)" d="M{x - 22} {foot}L{x - 14} {foot - 200}h28l8 200z" data-bevel="2 .3"/>')
    for k, col in enumerate(("#1e4a3a", "#2e6a48", "#4a9a5a")):
        g = ""
        for ang in (-160, -128, -100, -70, -40, -14):
            a = ang + garden_rnd.uniform(-8, 8) + k * 10
            g += big_leaf(x, foot - 190, a, (270 - k * 34) * garden_rnd.uniform(.85, 1.05), col)
        out.append(g)
    # the tears between the veins, where the leaves have split in the wind
    tears = "".join(f"M{x + garden_rnd.uniform(-300, 300):.0f} {foot - garden_rnd.uniform(220, 460):.0f}l{garden_rnd.uniform(-20, 20):.0f} 26"
                    for _ in range(14))
    out.append(f'<path fill="none" stroke="#10241c" stroke-opacity=".6" stroke-width="3" d="{tears}"/>')
    out.append('</g>')
    return "\n".join(out)


def tree_fern(x, foot, height):
    """A tree fern: a shaggy trunk and a crown of fronds arching out over the wall."""
    top = foot - height
    out = [f'<g id="fern{x}">']
    out.append(f'<path fill="url(#4a3424-tube)" d="M{x - 20} {foot}L{x - 14} {top}h28l6 {height}z" data-texture="brush .8 .6 #1a0a04" data-bevel="2 .3"/>')
    for k, col in enumerate(("#1e4a3a", "#2e6a48", "#4a9a5a")):
        g = '<g data-shadow="3 6 6 .45" data-texture="brush .5 .6">'
        for ang in range(-175 + k * 14, 10, 30):
            g += frond(x, top, ang + garden_rnd.uniform(-6, 6), (230 + garden_rnd.uniform(-20, 30)) * (1 - k * .1), col, width=16)
        out.append(g + '</g>')
    out.append('</g>')
    return "\n".join(out)


def centre_bed():
    """The bed's middle, between the palms: a banana plant and a tree fern, so the glass behind is seen through leaves."""
    return "\n".join(['<g id="centre-bed">', tree_fern(-330, WALL_TOP - 6, 260), banana(200, WALL_TOP - 6), '</g>'])


def back_svg():
    return lit_svg("house", [glass(), night_garden(), ribs(), creepers(), centre_bed(), bed_behind_wall(), beam(), knee_wall(), pipes(),
                             floor(), moss(), fallen_light(), pond(), staging(), orchid_table(), crate(), bench(), kept()])


def orchids():
    """The orchids in their pots at the table's ends, which glow and are never asked for: a magenta one in a white pot whose
    spray arches to the right, and a white one with rose lips in a blue pot, arching the other way."""
    out = []
    for x, lean, pot, petal, lip in ((TABLE[0] + 10, 1, "d8e0f0", "ff6ad0", "fff0a0"), (TABLE[1] - 10, -1, "3a5aa8", "f4eef8", "e0508a")):
        y = TABLE[2]
        out.append(f'<ellipse cx="{x}" cy="{y + 2}" rx="30" ry="6" fill="#0a0818" fill-opacity=".5" data-blur="3"/>')
        out.append(f'<path fill="url(#{pot}-tube)" d="M{x - 26} {y - 44}h52l-8 44h-36z" data-bevel="2 .8"/>')
        out.append(f'<path fill="none" stroke="#2e6a48" stroke-width="4" d="M{x} {y - 44}Q{x - 10 * lean} {y - 120} {x + 30 * lean} {y - 150}"/>')
        out.append(f'<path fill="url(#2e6a48-lit)" d="M{x} {y - 44}q-50 -6 -60 -30q40 0 60 30zM{x} {y - 44}q50 -6 60 -30q-40 0 -60 30z"/>')
        for ox, oy in ((-6, -110), (12, -136), (30, -152)):
            fx, fy = x + ox * lean, y + oy
            out.append("".join(f'<ellipse cx="{fx}" cy="{fy - 10}" rx="7" ry="13" fill="url(#{petal}-ball)" transform="rotate({a} {fx} {fy})"/>' for a in (0, 72, 144, 216, 288)))
            out.append(f'<circle cx="{fx}" cy="{fy}" r="5" fill="#{lip}"/>')
    return "\n".join(out)


def middle_svg():
    # 381 words on from here, the layout's source gives the sky, the floor and the placement file's angles and arranged
    # scenes as players know them; the gardener's things are set by hand and take none of its words.
    rnd.getrandbits(32 * 381)
    parts = [orchids(), hook_strings(L, "#1a3a34", above=70, width=3), baskets(),
             '<use href="/_scenery/lantern.svg" x="720" y="-300" height="90"/>',
             '<path fill="none" stroke="#1a3a34" stroke-width="3" d="M720 -452V-386"/>']
    return lit_svg("plants", parts), len(KINDS)


def big_leaf(x, y, angle, length, col):
    a = math.radians(angle)
    ex, ey = x + math.cos(a) * length, y + math.sin(a) * length
    nx, ny = -math.sin(a) * length * .32, math.cos(a) * length * .32
    mx, my = (x + ex) / 2, (y + ey) / 2
    return (f'<path fill="url(#{col[1:]}-lit)" d="M{x:.0f} {y:.0f}Q{mx + nx:.0f} {my + ny:.0f} {ex:.0f} {ey:.0f}Q{mx - nx:.0f} {my - ny:.0f} {x:.0f} {y:.0f}z"/>'
            f'<path fill="none" stroke="#1a3a2a" stroke-width="4" d="M{x:.0f} {y:.0f}L{ex:.0f} {ey:.0f}"/>')


def front_svg():
    out = [svg_head()]
    out.append('<g id="foreground" data-light="_light.svg">')
    # iron columns at the edges
    for x in (-1250, 1160):
        out.append(f'<rect x="{x}" y="-768" width="90" height="1536" fill="url(#{IRON[1:]}-tube)" data-bevel="4 .6" data-shadow="10 0 16 .6"/>')
    # broad leaves and fronds framing the bottom corners and the top
    for side in (-1, 1):
        g = '<g data-shadow="6 10 12 .55" data-texture="brush .5 .6">'
        for k, col in enumerate(("#1a3a2a", "#24503a", "#2e6a48")):
            for j in range(4):
                ang = (-90 + side * (20 + j * 22 + k * 6)) if side > 0 else (-90 - (20 + j * 22 + k * 6))
                ang = -ang if False else ang
                g += big_leaf(side * 1180, 800, 180 + ang if side < 0 else ang, 420 - j * 40 - k * 30, col)
        out.append(g + '</g>')
    out.append('<g data-shadow="4 10 12 .5" data-texture="brush .5 .6">' +
               frond(-1250, -700, 25, 560, "#173a2c", 34) + frond(-1250, -600, 10, 420, "#24503a", 30) +
               frond(1250, -720, 160, 560, "#173a2c", 34) + frond(1250, -620, 172, 420, "#24503a", 30) + '</g>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def glow_svg():
    out = [svg_head(density=".25")]
    out.append('<g id="haloes">')
    x0, x1, tiers = STAGING
    for cx, cy, r, c, o in ((x0 + 80, tiers[0] - 50, 200, "ff5ac8", .4), (x1 - 90, tiers[1] - 40, 150, "ff5ac8", .35),
                            (BENCH[1] - 140, BENCH_SHELVES[0] - 30, 190, "5af0dc", .4), (BENCH[0] + 80, BENCH_SHELVES[1] - 30, 150, "5af0dc", .35),
                            (TABLE[0] + 20, TABLE[2] - 130, 110, "ff6ad0", .35), (TABLE[1] - 10, TABLE[2] - 130, 110, "ff6ad0", .35),
                            (720, -260, 120, "ffd890", .35), (-770, -290, 130, "ff5ac8", .35), (610, -300, 120, "5af0dc", .35),
                            (870, -260, 120, "ff5ac8", .3), (-260, WALL_TOP - 110, 110, "ff5ac8", .3), (220, WALL_TOP - 90, 110, "5af0dc", .3),
                            (420, WALL_TOP - 140, 110, "ff5ac8", .3)):
        out.append(f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="url(#{c}-glow)" fill-opacity="{o}"/>')
    out.append(f'<ellipse cx="0" cy="{POND[1]}" rx="560" ry="120" fill="url(#6ae0a0-glow)" fill-opacity=".22"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def light_extra():
    return ('  <g id="moonlight" data-blur="50">\n'
            '    <path fill="#b0c8ff" fill-opacity=".3" d="M-520 -700L-260 -700L60 260H-380z"/>\n'
            '  </g>')


def drip_svg():
    """A drop of condensation falling from the roof, which the layer drops and fades; the pivot is where it starts."""
    return "\n".join([
        '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-12 0 24 40" data-pivot="0 0" data-finish="off" data-density="1.5">',
        '  <path fill="url(#c8f4ff-ball)" fill-opacity=".85" d="M0 4Q10 22 8 30A8 8 0 0 1 -8 30Q-10 22 0 4z"/>',
        '  <circle cx="-3" cy="26" r="2.5" fill="#fff"/>',
        '</svg>'])


DRIPS = [(-300, -380, 2.1), (250, -420, 2.9), (-760, -400, 3.4), (860, -380, 2.5)]
LAYERS = ["{ sprite: middle, order: 20 }",
          "{ sprite: front, order: 40 }"]
LAYERS += [f"{{ sprite: drip, order: 42, at: [{x}, {-y}], drift: [0, -300], flicker: 1, seconds: {s} }}" for x, y, s in DRIPS]
LAYERS += ["{ sprite: fireflies, order: 45, at: [-120, -60], drift: [60, 30], seconds: 7, hiddenIn: Fog }",
           "{ sprite: fireflies, order: 45, at: [300, 120], scale: 0.8, drift: [-50, 40], flicker: 0.5, seconds: 5.5, hiddenIn: Fog }",
           "{ sprite: glow, order: 50, flicker: 0.18, seconds: 2.6 }"]

# Moved by hand off the combo bar, which lies over the floor's left end while finds come quickly.
OFF_COMBO_BAR = [
    ((-650, -334), (-520, -334), None),
    ((-760, -344), (-520, -344), None),
]


if __name__ == "__main__":
    mid, clutter_count = middle_svg()
    write(HERE, "back.svg", back_svg())
    write(HERE, "middle.svg", mid)
    write(HERE, "front.svg", front_svg())
    write(HERE, "glow.svg", glow_svg())
    write(HERE, "_light.svg", LIGHT.svg(extra=light_extra()))
    write(HERE, "drip.svg", drip_svg())
    write(HERE, "fireflies.svg", motes(rnd, "-700 -360 1400 720", 40, "d8ff80", opacity=(.5, 1), radius=(1.5, 3)))
    write(HERE, "preview.svg", preview_svg([("back.svg", ""), ("middle.svg", ""), ("front.svg", ""), ("fireflies.svg", "translate(-120 60)"),
                                            ("glow.svg", "")]))
    write(HERE, "icon.svg", icon_svg("translate(128 110) scale(.36)"))
    write(HERE, "HoSettings_glasshouse.yaml", L.settings_yaml(
        LAYERS, ("bee", BEES), FEATHERS, QUEST, [f"items/collection_7/collection_7_part_{i}" for i in range(1, 6)],
        no_flip=("seed_packet",), big=BIG, moved=OFF_COMBO_BAR))
    print("props", len(GLASS_PROPS), "places", sum(len(v) for v in L.placements.values()), "clutter", clutter_count)
