"""What the Forest Ruins' drawings share: the things of the picture, their light, and the pieces they are built of.

Everything is in art pixels of the 2500x1536 canvas, y down.
"""
import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
from _scene import Light, jitter, shade  # noqa: E402

HORIZON = -140
STONE = "#8a857a"
STONE_DARK = "#6e6a66"
MOSS = ["#2e4a2a", "#3e6232", "#56803e", "#7aa04a"]
LEAF_DARK, LEAF, LEAF_LIT = "#17302a", "#2a5238", "#4e8044"
BARK = "#4a3a32"

LAMPS = [
    (0, -240, 700, 560, (255, 196, 150), 0.72),     # the low sun through the arch
    (0, 70, 560, 190, (255, 204, 156), 0.42),       # its warmth on the steps
    (-760, -320, 820, 620, (255, 226, 176), 0.42),  # its light through the canopy, from the upper left
    (420, -430, 380, 340, (255, 200, 120), 0.8),    # the hanging lantern
    (420, 200, 460, 150, (255, 196, 130), 0.55),    # its pool on the moss
    (-705, -90, 210, 220, (255, 186, 110), 0.75),   # the candles in the niche
    (0, -470, 170, 120, (130, 236, 220), 0.45),     # the runes of the keystone
]
AMBIENT = (0x4a, 0x58, 0x8a)
light = Light(LAMPS, AMBIENT)
rnd = random.Random(32)

# The things of the picture, in art pixels, y down. The placements stand on these.
WALL = (-1250, -600, 210)             # the chapel wall: left, right and its foot
WINDOW = (-1000, -820, -30, -330)     # the lancet: left, right, sill, springing
NICHE = (-790, -640, -250, [-130, 0])  # left, right, arched top, shelves
IMPOST_L = (-800, -610, -300)         # the ledge of the wall's broken end
BENCH = (-1130, -820, 86, 210)        # seat, and the ground under it
STEPS = [(-400, 400, 10), (-460, 460, 80), (-520, 520, 150)]
STEP_FOOT = 206
PILLARS = [(-330, -230), (230, 330)]
SPRING = -250
ARCH_R = (230, 330)
STATUE = (-480, -60, -214)            # centre, plinth top, bowl
COLONNADE = (440, 40, 100)            # stylobate: left, top, front foot
COLUMNS = [(540, -400), (760, -400), (970, -150)]
COLUMN_R = 44
LINTEL = (480, 910, -470, -430)
TOMB = (570, 900, 140, 246)           # lid's left, right, lid top, foot
FALLEN = (330, 540, 262)              # the fallen drum: left, right, foot
STUMP = (870, 990, 232)

SURFACES = {
    "sill": (WINDOW[0] + 10, WINDOW[1] - 10, WINDOW[2], 10, 40, "on the window sill"),
    "niche_top": (NICHE[0] + 14, NICHE[1] - 14, NICHE[3][0], 10, 45, "on the niche's shelf"),
    "niche": (NICHE[0] + 14, NICHE[1] - 14, NICHE[3][1], 10, 40, "in the niche, among the candles"),
    "impost": (IMPOST_L[0], IMPOST_L[1], IMPOST_L[2], 30, 45, "on the broken wall's ledge"),
    "bench": (BENCH[0] + 10, BENCH[1] - 10, BENCH[2], 30, 25, "on the stone bench"),
    "under_bench": (BENCH[0] + 20, BENCH[1] - 20, BENCH[3], 10, 50, "under the bench"),
    "wall_foot": (-1000, -480, 250, 30, 30, "at the foot of the wall"),
    "plinth": (STATUE[0] - 56, STATUE[0] + 56, STATUE[1], 30, 35, "at the statue's feet"),
    "bowl": (STATUE[0] - 40, STATUE[0] + 40, STATUE[2], 30, 45, "in the statue's bowl"),
    "step_top": (STEPS[0][0] + 100, STEPS[0][1] - 100, STEPS[0][2], 10, 35, "on the top step"),
    "step_mid": (STEPS[1][0], STEPS[1][1], STEPS[1][2], 30, 25, "on the middle step"),
    "step_low": (STEPS[2][0], STEPS[2][1], STEPS[2][2], 30, 20, "on the bottom step"),
    "impost_arch_l": (PILLARS[0][0] - 22, PILLARS[0][1] + 22, SPRING, 10, 50, "on the arch's left impost"),
    "impost_arch_r": (PILLARS[1][0] - 22, PILLARS[1][1] + 22, SPRING, 10, 50, "on the arch's right impost"),
    "path": (-260, 260, 300, 30, 15, "on the path"),
    "moss_l": (-780, -520, 276, 30, 25, "in the moss"),
    "stylobate": (COLONNADE[0] + 10, 1000, COLONNADE[1], 10, 40, "on the colonnade's floor"),
    "stump3": (COLUMNS[2][0] - 40, COLUMNS[2][0] + 40, COLUMNS[2][1], 30, 40, "on the broken column"),
    "tomb": (TOMB[0] + 10, TOMB[1] - 20, TOMB[2], 30, 25, "on the tomb's lid"),
    "fallen": (FALLEN[0] + 20, FALLEN[1] - 20, FALLEN[2] - 70, 30, 25, "on the fallen column"),
    "stump": (STUMP[0] + 10, STUMP[1] - 10, STUMP[2], 30, 30, "on the tree stump"),
    "moss_r": (560, 780, 304, 30, 25, "in the moss by the tomb"),
    "ground_tomb": (600, 900, 276, 30, 25, "in the grass before the tomb"),
    "ground_fallen": (330, 540, 300, 30, 25, "in the grass before the fallen column"),
    "plinth_base": (STATUE[0] - 80, STATUE[0] + 80, 172, 30, 30, "on the statue's step"),
    "statue_feet": (STATUE[0] - 60, STATUE[0] + 60, STATUE[1] - 2, 30, 40, "at the statue's feet"),
}


# ---------------------------------------------------------------------------------------------- pieces


def leaf_use(x, y, angle, scale, colour):
    return (f'<use href="/_scenery/ivy.svg#ivy" color="{colour}" '
            f'transform="translate({x:.0f} {y:.0f}) rotate({angle:.0f}) scale({scale:.2f})"/>')


def ivy_curtain(x, y, length, sway=30, density=1.0, leaf=1.0):
    """Ivy hanging from (x, y): a few stems, and leaves in three layers, dark to lit, each casting its shadow."""
    stems, layers = "", ([], [], [])
    for k in range(rnd.randint(2, 3)):
        sx = x + rnd.uniform(-18, 18)
        n = max(3, int(length / 40))
        pts = [(sx + math.sin(i * 0.9 + k) * sway * i / n, y + length * i / n) for i in range(n + 1)]
        stems += f"M{pts[0][0]:.0f} {pts[0][1]:.0f}" + "".join(f"L{px:.0f} {py:.0f}" for px, py in pts[1:])
        for i in range(int(n * 3 * density)):
            t = rnd.uniform(0, 1)
            j = min(n - 1, int(t * n))
            px = pts[j][0] + (pts[j + 1][0] - pts[j][0]) * (t * n - j) + rnd.uniform(-16, 16)
            py = y + length * t
            layer = rnd.choice((0, 1, 1, 2)) if t < .85 else 2
            layers[layer].append(leaf_use(px, py, rnd.uniform(-50, 50), rnd.uniform(.8, 1.25) * leaf * (1 - .3 * t), (LEAF_DARK, LEAF, LEAF_LIT)[layer]))
    out = [f'<path fill="none" stroke="#2e2a1e" stroke-width="2.5" d="{stems}"/>']
    for group in layers:
        out.append('<g data-shadow="3 4 3 .5">' + "".join(group) + '</g>')
    return "".join(out)


def leaf_cluster(cx, cy, rx, ry, count, scale=2.2, cols=(LEAF_DARK, LEAF, LEAF_LIT), lit_side=-1):
    """A mass of foliage: dark leaves at the rim on the shaded lower right, the body, and lit leaves on the upper left."""
    layers = ([], [], [])
    for _ in range(count):
        a = rnd.uniform(0, math.tau)
        r = math.sqrt(rnd.uniform(0, 1))
        x, y = cx + math.cos(a) * rx * r, cy + math.sin(a) * ry * r
        toward_light = (-(x - cx) * lit_side * -1 - (y - cy)) / max(rx, ry)
        layer = 2 if toward_light > .35 else (0 if toward_light < -.35 else 1)
        layers[layer].append(leaf_use(x, y, rnd.uniform(0, 360), scale * rnd.uniform(.8, 1.2), cols[layer]))
    return "".join('<g data-shadow="4 5 4 .45">' + "".join(g) + '</g>' for g in layers)


def moss_line(x0, x1, y, thick=12, cols=MOSS):
    """Cushions of moss along a top edge."""
    out = []
    x = x0
    while x < x1:
        w = rnd.uniform(20, 46)
        c = rnd.choice(cols[1:])
        out.append(f'<ellipse cx="{x + w / 2:.0f}" cy="{y:.0f}" rx="{w / 2 + 4:.0f}" ry="{thick * rnd.uniform(.5, 1):.0f}" fill="{c}"/>')
        x += w * rnd.uniform(.6, 1.4)
    return f'<g data-texture="mottle .8 .4 #102010" data-bevel="2 .1">{"".join(out)}</g>'


def ashlar(x0, y0, x1, y1, clip, col=STONE, h=50, w=(70, 140), spread=.18, tex="stone .9 .7"):
    """Dressed stones in staggered courses, five close colours, inside a clip of the wall's outline."""
    cols = jitter(col, 5, spread) + [shade(col, .8), "#6e7a5e"]
    paths = {c: [] for c in cols}
    y = y0
    while y < y1:
        x = x0 - rnd.uniform(0, w[1])
        hh = h * rnd.uniform(.85, 1.15)
        while x < x1:
            ww = rnd.uniform(*w)
            paths[rnd.choice(cols[:5]) if rnd.random() < .86 else rnd.choice(cols[5:])].append(f"M{x + 3:.0f} {y + 3:.0f}h{ww - 6:.0f}v{hh - 6:.0f}h{-ww + 6:.0f}z")
            x += ww
        y += hh
    body = "".join(f'<path fill="{c}" d="{"".join(d)}"/>' for c, d in paths.items() if d)
    return (f'<g clip-path="url(#{clip})"><rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" fill="{shade(col, .45)}"/>'
            f'<g data-texture="{tex}" data-bevel="3 .2">{body}</g>'
            f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" fill="url(#damp)"/></g>')


def grass(points, height=30, cols=("#2e4a2a", "#4a7034", "#7a9a48")):
    """Tufts of grass: a fan of blades each, dark at the back and lit at the front."""
    layers = ["", "", ""]
    for x, y in points:
        h = height * rnd.uniform(.7, 1.3)
        for i in range(7):
            a = math.radians(rnd.uniform(-40, 40))
            bx = x + rnd.uniform(-8, 8)
            tx, ty = bx + math.sin(a) * h, y - math.cos(a) * h * rnd.uniform(.7, 1)
            layers[min(2, i // 3)] += f"M{bx - 2.5:.0f} {y}Q{(bx + tx) / 2 - 2:.0f} {(y + ty) / 2:.0f} {tx:.0f} {ty:.0f}Q{(bx + tx) / 2 + 4:.0f} {(y + ty) / 2:.0f} {bx + 2.5:.0f} {y}z"
    return "".join(f'<path fill="{c}" d="{d}"/>' for c, d in zip(cols, layers) if d)


def cracks(x, y, n=3, length=60):
    d = ""
    for _ in range(n):
        px, py = x + rnd.uniform(-30, 30), y + rnd.uniform(-20, 20)
        d += f"M{px:.0f} {py:.0f}"
        for _ in range(3):
            px += rnd.uniform(-length / 3, length / 3)
            py += rnd.uniform(4, length / 3)
            d += f"L{px:.0f} {py:.0f}"
    return f'<path fill="none" stroke="#2a2628" stroke-width="2.5" stroke-opacity=".7" d="{d}"/>'


def weeds(points, height=34):
    return "".join(f'<use href="/_scenery/weed.svg" x="{x:.0f}" y="{y:.0f}" height="{height * rnd.uniform(.8, 1.2):.0f}"/>' for x, y in points)


def box(x0, x1, top, front, foot, col, tex="stone .9 .6", depth=26, bevel="3 .2"):
    """A block seen from a little above: its lit top and its face."""
    return (f'<g data-texture="{tex}" data-bevel="{bevel}">'
            f'<path fill="url(#{col[1:]}-top)" d="M{x0 + depth * .4:.0f} {top - depth:.0f}H{x1 - depth * .4:.0f}L{x1} {front}H{x0}z"/>'
            f'<rect x="{x0}" y="{front}" width="{x1 - x0}" height="{foot - front}" fill="url(#{col[1:]}-face)"/></g>')




def foxgloves(points, height=150):
    """Foxgloves: a tall stem each, hung with pink bells that grow smaller to the tip, their mouths spotted."""
    stems, bells, mouths = "", "", ""
    for x, y in points:
        h = height * rnd.uniform(.75, 1.2)
        lean = rnd.uniform(-10, 10)
        stems += f"M{x:.0f} {y:.0f}q{lean / 2:.0f} {-h / 2:.0f} {lean:.0f} {-h:.0f}"
        for k in range(7):
            t = .3 + k * .1
            bx, by = x + lean * t * t, y - h * t
            s = 1.2 - k * .1
            side = 1 if k % 2 else -1
            bells += f"M{bx:.0f} {by:.0f}q{side * 10 * s:.0f} {2 * s:.0f} {side * 12 * s:.0f} {12 * s:.0f}q{-side * 8 * s:.0f} {4 * s:.0f} {-side * 12 * s:.0f} -2z"
            mouths += f"M{bx + side * 9 * s:.0f} {by + 9 * s:.0f}h.1"
    return (f'<path fill="none" stroke="#3e5a2e" stroke-width="3" d="{stems}"/>'
            f'<path fill="url(#d870a8-lit)" d="{bells}" data-shadow="1 2 2 .4"/>'
            f'<path fill="none" stroke="#6a2050" stroke-width="3" d="{mouths}"/>')


def bluebells(points, height=44):
    """Bluebells in the moss: arched stems with nodding blue flowers along one side."""
    stems, flowers = "", ""
    for x, y in points:
        for _ in range(3):
            h = height * rnd.uniform(.7, 1.2)
            sx = x + rnd.uniform(-14, 14)
            stems += f"M{sx:.0f} {y:.0f}q2 {-h:.0f} {h * .4:.0f} {-h:.0f}"
            for k in range(3):
                fx, fy = sx + h * .15 * (k + 1), y - h * (.95 - k * .12)
                flowers += f"M{fx - 4:.0f} {fy:.0f}a4 6 0 1 0 8 0a4 6 0 1 0 -8 0z"
    return (f'<path fill="none" stroke="#3a5a34" stroke-width="2" d="{stems}"/>'
            f'<path fill="url(#6a7ae0-ball)" d="{flowers}"/>')


def wild_roses(x, y, length, angle=-90, colour="#e8607e"):
    """A wild rose climbing from (x, y): a thorny cane with its leaves, and open pink flowers along it."""
    a = math.radians(angle)
    pts = [(x + math.cos(a) * length * t + math.sin(t * 6) * 10, y + math.sin(a) * length * t) for t in (i / 6 for i in range(7))]
    cane = "M" + "L".join(f"{px:.0f} {py:.0f}" for px, py in pts)
    leaves = "".join(leaf_use(px + rnd.uniform(-14, 14), py + rnd.uniform(-8, 8), rnd.uniform(0, 360), 1.1, rnd.choice((LEAF, LEAF_LIT)))
                     for px, py in pts[1:] for _ in range(2))
    roses = "".join(f'<use href="/_scenery/rose_bush.svg#rose" color="{colour}" transform="translate({px + rnd.uniform(-26, 26):.0f} '
                    f'{py + rnd.uniform(-12, 12):.0f}) scale({rnd.uniform(1, 1.6):.2f})"/>' for px, py in rnd.sample(pts[1:], 3))
    return f'<path fill="none" stroke="#4a3a2a" stroke-width="3" d="{cane}"/><g data-shadow="2 3 2 .5">{leaves}</g>{roses}'
