#!/usr/bin/env python3
"""Draws the Antique Shop and writes its placement file.

Run it from anywhere: python3 content/locations/antiqueshop/_draw.py

Camera: the back wall stands 8 m away; x = 175 X, y = -150 + 175 (1.6 - Y) in pixels, y down, so the eye
is at 1.6 m and everything below the horizon (y = -150) shows its top. Surfaces are listed once, in SURFACES,
and both the drawing and the placements are made from them, so nothing floats off its shelf.
"""
import math
import os
import random
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.dirname(HERE))
from _scene import Light, allowed, jitter, made_by, moved_by_hand, placement_yaml, prop_box, svg_head  # noqa: E402
rnd = random.Random(7)

HONEY = "#d9a04a"
MAHOGANY = "#7a3322"
MAHOGANY_DARK = "#4e1e16"
EMERALD = "#1f7a58"
EMERALD_DARK = "#1a6248"
BRASS = "#c8983c"
HORIZON = -150

# ---------------------------------------------------------------------------------------------- light

# (x, y, rx, ry, colour, strength): the same warm pools are in _light.svg and in the props' tints.
LAMPS = [
    (0, -120, 1100, 760, (214, 176, 168), 0.7),      # the room's warm afterglow, which the lamps leave everywhere
    (-330, -400, 640, 560, (255, 206, 140), 1.0),    # left stained-glass lamp
    (330, -400, 640, 560, (255, 214, 150), 1.0),     # right stained-glass lamp
    (0, -560, 520, 760, (230, 240, 200), 0.55),      # the window's daylight
    (0, 160, 760, 300, (255, 200, 130), 0.8),        # the counter's pool
    (-820, -120, 420, 560, (240, 190, 130), 0.75),   # the cabinet lamp
    (760, -200, 440, 600, (240, 196, 140), 0.75),    # the stair lamp
    (326, -20, 300, 240, (255, 200, 120), 0.7),      # the lamp at the counter's end
    (-730, -330, 220, 190, (255, 210, 140), 0.6),    # the oil lamp in the cabinet
]
LIGHT = Light(LAMPS, ambient=(0x56, 0x58, 0x9a))


def tint_at(x, y_down):
    return LIGHT.tint(x, y_down)


def light_svg():
    return LIGHT.svg(extra="\n".join([
        '  <g id="lit-glass" data-blur="3">',
        '    <path fill="#b8b2a0" d="M-190 -430V-600a190 150 0 0 1 380 0V-430z"/>',
        '  </g>',
        '  <g id="beam" data-blur="40">',
        '    <path fill="#d8d0a8" fill-opacity=".35" d="M-170 -430H170L420 300H-300z"/>',
        '  </g>']))


# ---------------------------------------------------------------------------------------------- surfaces

# name, x0, x1, y (the surface's line, y down), depth of its visible top, order of the props on it, complexity
SURFACES = []


def surface(name, x0, x1, y, depth=14, order=30, complexity=25, where=""):
    SURFACES.append(dict(name=name, x0=x0, x1=x1, y=y, depth=depth, order=order, complexity=complexity, where=where))


# the glass cabinet on the left
CAB = (-1000, -650)
CAB_SHELVES = [-262, -136, -10, 116]
for i, y in enumerate(CAB_SHELVES):
    surface(f"cab{i}", CAB[0] + 22, CAB[1] - 22, y, depth=16, order=10 if i in (1, 2) else 30,
            complexity=[30, 45, 45, 35][i], where=["on the cabinet's top shelf", "behind the cabinet glass",
                                                   "behind the cabinet glass", "on the cabinet's low shelf"][i])
# the wall shelves behind the counter; the middle one is two, either side of a painting
WALL_SHELVES = [-330, -205, -80]
WALL_SPANS = {0: [(-400, 400)], 1: [(-400, -130), (130, 400)], 2: [(-400, 400)]}
for i, y in enumerate(WALL_SHELVES):
    for k, (a, b) in enumerate(WALL_SPANS[i]):
        surface(f"wall{i}{'LR'[k] if len(WALL_SPANS[i]) > 1 else ''}", a, b, y, depth=18, complexity=[35, 30, 25][i],
                where="on the wall shelf")
# the open dresser on the right wall: three shelves of plates over a cupboard whose top the stair half hides
DRESSER = (450, 790)
DRESSER_SHELVES = [-380, -270, -160]
for i, y in enumerate(DRESSER_SHELVES):
    surface(f"dresser{i}", DRESSER[0] + 20, DRESSER[1] - 20, y, depth=16, complexity=[35, 30, 30][i], where="on the dresser")
DRESSER_TOP = -30
surface("dresser_top", DRESSER[0] + 10, 700, DRESSER_TOP, depth=20, complexity=30, where="on the dresser's cupboard")
# Jeanne's counter
COUNTER_Y = 132
surface("counter", -370, 370, COUNTER_Y, depth=26, complexity=15, where="on the counter")
# the spiral stair's treads, rising to the right
STAIR = [(560, 322), (640, 222), (720, 122), (790, 22), (850, -78), (900, -178), (930, -278)]
for i, (x, y) in enumerate(STAIR):
    surface(f"step{i}", x - 62, x + 62, y, depth=22, order=30, complexity=20 + 4 * i, where="on the stair")
# the floor, before the counter and by the clock
surface("floorL", -640, -400, 366, depth=0, complexity=20, where="on the floor")
surface("floorR", 400, 520, 366, depth=0, complexity=20, where="on the floor")

# ---------------------------------------------------------------------------------------------- props


SHOP_PROPS = ["anchor", "bell", "birdcage", "boot", "candle", "comb", "crown", "dice", "envelope", "fan", "glove",
              "horseshoe", "hourglass", "key", "magnifier", "mask", "owl", "padlock", "pipe", "pocket_watch", "sailboat",
              "scissors", "spectacles", "starfish", "teapot", "teddy_bear", "top_hat", "trumpet", "umbrella", "violin",
              "globe", "gramophone"]
# props that lie flat rather than stand are laid a little lower, on their side
LYING = {"comb", "envelope", "key", "pipe", "scissors", "spectacles", "mask", "fan"}

placements = {p: [] for p in SHOP_PROPS}
boxes = []  # (x0, y0, x1, y1) in y-down pixels, of everything asked for


def free(b, pad=6):
    for o in boxes:
        if b[0] < o[2] + pad and o[0] < b[2] + pad and b[1] < o[3] + pad and o[1] < b[3] + pad:
            return False
    return True


def target_size(name):
    w, h = prop_box(name)
    side = 70 if name not in ("violin", "umbrella", "birdcage", "gramophone", "globe") else 92
    return side / max(w, h)


def stand(name, s, x):
    w, h = prop_box(name)
    sc = target_size(name)
    pw, ph = w * sc, h * sc
    sink = s["depth"] * .45
    cy = s["y"] - ph / 2 + sink
    return (x - pw / 2, cy - ph / 2, x + pw / 2, cy + ph / 2), sc


# Slots along every surface, a prop's width apart, with room for clutter between them.
slots = []
for s in SURFACES:
    x = s["x0"] + 40
    while x < s["x1"] - 30:
        slots.append((s, x))
        x += 96 if s["name"].startswith("wall") or s["name"] == "counter" else 84

order_of_props = SHOP_PROPS[:]
rnd.shuffle(order_of_props)
rnd.shuffle(slots)

used_surfaces = {p: set() for p in SHOP_PROPS}
taken_slots = set()
for round_ in range(2):
    for p in order_of_props:
        for i, (s, x) in enumerate(slots):
            if i in taken_slots or s["name"] in used_surfaces[p]:
                continue
            if round_ == 1 and any(abs(s["y"] - placements[p][0]["s"]["y"]) < 60 and
                                   abs(x - placements[p][0]["x"]) < 500 for _ in [0]):
                continue
            b, sc = stand(p, s, x)
            if not allowed(b) or not free(b):
                continue
            taken_slots.add(i)
            used_surfaces[p].add(s["name"])
            boxes.append(b)
            placements[p].append(dict(s=s, x=x, box=b, scale=sc))
            break

missing = [p for p in SHOP_PROPS if len(placements[p]) < 2]
assert not missing, missing


def small_spots(count, size, pad):
    """Loose places for things found many times, or feathers: wherever there is room."""
    spots = []
    tries = 0
    while len(spots) < count and tries < 20000:
        tries += 1
        x = rnd.uniform(-1000, 1000)
        y = rnd.uniform(-470, 370)
        b = (x - size / 2, y - size / 2, x + size / 2, y + size / 2)
        if allowed(b) and free(b, pad):
            boxes.append(b)
            spots.append((x, y))
    return spots


LADY = small_spots(14, 34, 10)
FEATHER = small_spots(7, 58, 10)


def yaml_placement(x, y_down, scale, **kw):
    return placement_yaml(LIGHT, x, y_down, scale, **kw)


def settings_yaml():
    out = ["!HoSettings",
           "# Art pixels from the centre of the picture, y up; angles in degrees, anticlockwise.",
           "propFolder: ho/props", "", "layers:",
           "  - { sprite: pendulum, order: 5, at: [-535, 240], swing: 9, seconds: 2.4 }",
           "  - { sprite: middle, order: 20 }",
           "  - { sprite: lamp, order: 24, at: [-330, 720], swing: 2, seconds: 5.1 }",
           "  - { sprite: lamp, order: 24, at: [330, 720], swing: 2, seconds: 4.3 }",
           "  - { sprite: front, order: 40 }",
           "  - { sprite: dust, order: 45, at: [40, 180], drift: [30, -40], seconds: 9, hiddenIn: Fog }",
           "  - { sprite: dust, order: 45, at: [-90, -40], scale: 0.8, drift: [-24, 30], seconds: 13, hiddenIn: Fog }",
           "  - { sprite: glow, order: 50, flicker: 0.1, seconds: 2.3 }",
           "", "props:"]
    for p in sorted(SHOP_PROPS):
        out.append(f"  {p}:")
        for i, pl in enumerate(placements[p]):
            b = pl["box"]
            cx, cy = (b[0] + b[2]) / 2, (b[1] + b[3]) / 2
            s = pl["s"]
            out.append("    - " + yaml_placement(cx, cy, pl["scale"], order=s["order"],
                                                 complexity=s["complexity"] + (5 if i else 0),
                                                 shadow=True, flip=(i == 1 and p not in ("key", "padlock")),
                                                 where=s["where"]))
    out.append("")
    out.append("counted:")
    out.append("  ladybird:")
    for i, (x, y) in enumerate(LADY):
        out.append("    - " + yaml_placement(x, y, .3, angle=rnd.choice([-60, -30, -15, 15, 30, 45, 70]),
                                             complexity=25))
    out.append("")
    out.append("feather:")
    for i, (x, y) in enumerate(FEATHER):
        out.append("  - " + yaml_placement(x, y, .4, angle=rnd.choice([-40, -20, 20, 35]), complexity=25))
    out.append("")
    out.append("quest:")
    qx, qy = QUEST
    out.append("  place: " + yaml_placement(qx, qy, .23, shadow=True).split("  #")[0].replace(", complexity: 25", ""))
    out.append("  items:")
    for i in range(1, 6):
        out.append(f"    - items/collection_2/collection_2_part_{i}")
    out.append("")
    # Arranged scenes and lessons pick from the middle, which every style shows, Differences' narrow halves too.
    central = []
    for p in sorted(SHOP_PROPS):
        for i, pl in enumerate(placements[p]):
            b = pl["box"]
            if b[0] > -360 and b[2] < 360 and b[1] > -420 and b[3] < 300:
                central.append((p, i + 1))
                break
    rnd.shuffle(central)
    out.append("presets:")
    at = 0
    for size in (3, 5, 6):
        group = central[at:at + size]
        at += size
        out.append("  - { " + ", ".join(f"{p}: {i}" for p, i in group) + " }")
    out.append("")
    out.append("tutorialPresets:")
    lessons = [c for c in central[at:] + central if c[0] not in ("globe", "gramophone")]
    for style, (p, i) in zip(("TextPairs", "Morph", "TextByOne", "InvContur"), lessons):
        out.append(f"  {style}: {{ {p}: {i} }}")
    return "\n".join(out) + "\n"


QUEST_SPOTS = small_spots(1, 40, 30)
QUEST = QUEST_SPOTS[0]

# ---------------------------------------------------------------------------------------------- drawing


def planks(x0, x1, y0, y1, n, cols, vertical=False):
    """A surface of boards, five close colours, one path for each."""
    paths = {c: [] for c in cols}
    for i in range(n):
        c = cols[rnd.randrange(len(cols))]
        if vertical:
            a, b = x0 + (x1 - x0) * i / n, x0 + (x1 - x0) * (i + 1) / n
            paths[c].append(f"M{a:.0f} {y0}H{b:.0f}V{y1}H{a:.0f}z")
        else:
            a, b = y0 + (y1 - y0) * i / n, y0 + (y1 - y0) * (i + 1) / n
            paths[c].append(f"M{x0} {a:.0f}H{x1}V{b:.0f}H{x0}z")
    return "".join(f'<path fill="{c}" d="{"".join(d)}"/>' for c, d in paths.items() if d)


def floor():
    # boards run towards the eye: each seam is a line from the vanishing point through the wall foot
    vx, vy = 40, HORIZON
    out = ['<g id="floor" data-texture="grain 1 .6 #2a120c" data-bevel="1.5 .2">']
    cols = jitter(HONEY, 5, .22)
    seams = []
    for i in range(-18, 19):
        x = i * 70
        seams.append(x)
    for a, b in zip(seams, seams[1:]):
        def far(x):
            return x, 250

        def near(x):
            t = (768 - vy) / (250 - vy)
            return vx + (x - vx) * t, 768
        p0, p1, p2, p3 = far(a), far(b), near(b), near(a)
        c = cols[rnd.randrange(5)]
        out.append(f'<path fill="{c}" d="M{p0[0]:.0f} {p0[1]}L{p1[0]:.0f} {p1[1]}L{p2[0]:.0f} {p2[1]}L{p3[0]:.0f} {p3[1]}z"/>')
    out.append('</g>')
    # the joints between board lengths
    out.append('<path fill="none" stroke="#3a1a10" stroke-opacity=".45" stroke-width="2" d="' +
               "".join(f"M{rnd.randint(-1250, 1250)} {y}h{rnd.randint(40, 90)}" for y in range(280, 768, 36) for _ in range(6)) + '"/>')
    # the emerald rug before the counter
    out.append('<g id="rug" data-texture="mottle .5 .8" data-shadow="0 3 3 .5">')
    out.append(f'<ellipse cx="0" cy="470" rx="720" ry="150" fill="url(#{EMERALD[1:]}-down)"/>')
    out.append('<ellipse cx="0" cy="470" rx="660" ry="124" fill="none" stroke="#d9a84a" stroke-width="9" stroke-dasharray="4 14"/>')
    out.append('<ellipse cx="0" cy="470" rx="600" ry="104" fill="none" stroke="#8a2030" stroke-width="16"/>')
    out.append('<ellipse cx="0" cy="470" rx="420" ry="60" fill="url(#9a2a36-down)"/>')
    out.append('<ellipse cx="0" cy="470" rx="420" ry="60" fill="url(#damask)" fill-opacity=".4"/>')
    out.append('</g>')
    return "\n".join(out)


def wall():
    out = ['<g id="wall">']
    out.append(f'<rect x="-1250" y="-768" width="2500" height="1020" fill="url(#{EMERALD_DARK[1:]}-down)"/>')
    out.append('<rect x="-1250" y="-700" width="2500" height="800" fill="url(#damask)" fill-opacity=".7"/>')
    # the paper's stripes: a pair of fine gold lines between the damask's columns, and a broad shade stripe
    stripes = "".join(f"M{x} -684V52M{x + 10} -684V52" for x in range(-1230, 1250, 120))
    out.append(f'<path fill="none" stroke="{HONEY}" stroke-opacity=".22" stroke-width="2.5" d="{stripes}"/>')
    shade = "".join(f"M{x + 60} -684V52" for x in range(-1230, 1250, 120))
    out.append(f'<path fill="none" stroke="#0c3a2a" stroke-opacity=".22" stroke-width="34" d="{shade}"/>')
    # a stencilled frieze under the picture rail: a band of the darker green with a running scroll in old gold
    out.append(f'<rect x="-1250" y="-684" width="2500" height="40" fill="#0e4434" fill-opacity=".8"/>')
    scroll = "".join(f"M{x} -660q15 -16 30 0t30 0M{x + 30} -660v-8a6 6 0 1 1 6 -6" for x in range(-1250, 1250, 60))
    out.append(f'<path fill="none" stroke="{HONEY}" stroke-opacity=".55" stroke-width="3" d="{scroll}"/>')
    out.append(f'<path fill="none" stroke="{HONEY}" stroke-opacity=".5" stroke-width="2" d="M-1250 -680H1250M-1250 -648H1250"/>')
    # picture rail and the cornice under the ceiling
    out.append(f'<rect x="-1250" y="-700" width="2500" height="16" fill="url(#{HONEY[1:]}-roll)" data-bevel="2 .5"/>')
    out.append(f'<rect x="-1250" y="-768" width="2500" height="68" fill="url(#{MAHOGANY_DARK[1:]}-down)" data-texture="grain 1 .6"/>')
    for x in range(-1250, 1250, 180):
        out.append(f'<rect x="{x + 60}" y="-768" width="44" height="86" fill="url(#5a2618-side)" data-bevel="2 .3"/>')
    # the wainscot: mahogany panels, each a little different
    out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="2 .3">')
    out.append(f'<rect x="-1250" y="60" width="2500" height="200" fill="{MAHOGANY}"/>')
    cols = jitter("#8a3c26", 5, .18)
    for i, x in enumerate(range(-1240, 1250, 160)):
        out.append(f'<rect x="{x}" y="82" width="140" height="150" rx="6" fill="{cols[i % 5]}" data-bevel="-3 .3"/>')
    out.append(f'<rect x="-1250" y="52" width="2500" height="14" fill="url(#{HONEY[1:]}-roll)"/>')
    out.append('</g>')
    out.append('<rect x="-1250" y="236" width="2500" height="24" fill="url(#3a160e-down)"/>')
    out.append('</g>')
    return "\n".join(out)


def window():
    """A tall stained-glass window over the counter: honey, emerald and rose panes in lead."""
    out = ['<g id="window">']
    out.append('<path fill="url(#5a2618-down)" d="M-222 -420V-600a222 172 0 0 1 444 0V-420z" data-bevel="4 .3" data-texture="grain .8 .6"/>')
    panes = []
    cols = ["#e8b84a", "#3aa070", "#e0d8a8", "#c85a5a", "#f0c868", "#58b890"]
    for r in range(4):
        for c in range(6):
            x0 = -190 + c * 63.3
            y0 = -600 + r * 45
            panes.append((x0, y0, cols[(r * 2 + c) % len(cols)]))
    out.append('<g data-blur=".6">')
    out.append('<clipPath id="arch"><path d="M-190 -430V-600a190 150 0 0 1 380 0V-430z"/></clipPath>')
    out.append('<g clip-path="url(#arch)">')
    out.append('<rect x="-200" y="-760" width="400" height="340" fill="#e8e0b0"/>')
    for x0, y0, c in panes:
        out.append(f'<rect x="{x0:.0f}" y="{y0:.0f}" width="64" height="46" fill="{c}" fill-opacity=".85"/>')
    for k in range(8):
        a = math.pi * (k + .5) / 8
        out.append(f'<path fill="{cols[k % 6]}" fill-opacity=".9" d="M0 -600L{-190 * math.cos(a - .2):.0f} {-600 - 150 * math.sin(a - .2):.0f}L{-190 * math.cos(a + .2):.0f} {-600 - 150 * math.sin(a + .2):.0f}z"/>')
    out.append('<circle cx="0" cy="-600" r="40" fill="#f0c060"/>')
    out.append('</g></g>')
    lead = "".join(f"M{-190 + c * 63.3:.0f} -600V-430" for c in range(1, 6)) + "".join(f"M-190 {-600 + r * 45}H190" for r in range(1, 4))
    lead += "".join(f"M0 -600L{-190 * math.cos(math.pi * k / 8):.0f} {-600 - 150 * math.sin(math.pi * k / 8):.0f}" for k in range(1, 8))
    out.append(f'<path fill="none" stroke="#2a1a18" stroke-width="4" d="{lead}M-190 -600H190"/>')
    out.append('<circle cx="0" cy="-600" r="40" fill="none" stroke="#2a1a18" stroke-width="5"/>')
    out.append(f'<path fill="url(#{HONEY[1:]}-top)" d="M-240 -432H240L228 -412H-228z" data-bevel="2 .4"/>')
    out.append('</g>')
    return "\n".join(out)


def corbel(x, y):
    """A carved console under a shelf, its scrolled side turned a little towards the middle of the room, as the eye
    sees it: the front edge runs down the wall and the scrolled side curves from under the shelf back into it."""
    s = 1 if x <= 0 else -1
    top, d = y + 14, 30
    side = f"M{x} {top}h{s * d}v6c0 10 {-s * 18} 12 {-s * 22} 26c{-s * 3} 10 {-s * 2} 16 {-s * 4} 20h{-s * 4}z"
    volute = f"M{x + s * (d - 6)} {top + 12}a5 5 0 1 1 {-s * 6} -4"
    face = 'a8643a-top' if s < 0 else f"{MAHOGANY_DARK[1:]}-side"
    return (f'<path fill="url(#{face})" d="{side}" data-bevel="1.5 .3"/>'
            f'<path fill="none" stroke="#2a120c" stroke-width="2.5" stroke-opacity=".8" d="{volute}"/>'
            f'<path fill="url(#{MAHOGANY[1:]}-face)" d="M{x - 5} {top}h10v40q0 8-5 12q-5-4-5-12z" data-bevel="1.5 .3"/>'
            f'<path fill="none" stroke="{BRASS}" stroke-width="2" d="M{x - 4} {top + 10}h8"/>')


def wall_shelves():
    out = ['<g id="wall-shelves" data-texture="grain 1 .5 #1f0d0a">']
    for i, y in enumerate(WALL_SHELVES):
        for x0, x1 in WALL_SPANS[i]:
            x0, x1 = x0 - 14, x1 + 14
            out.append(f'<ellipse cx="{(x0 + x1) / 2}" cy="{y + 26}" rx="{(x1 - x0) / 2 + 6}" ry="16" fill="#120a14" fill-opacity=".5" data-blur="8"/>')
            out.append(f'<path fill="url(#a8643a-top)" d="M{x0 + 6} {y - 18}H{x1 - 6}L{x1} {y}H{x0}z"/>')
            out.append(f'<rect x="{x0}" y="{y}" width="{x1 - x0}" height="14" fill="url(#{MAHOGANY[1:]}-face)" data-bevel="2 .3"/>')
            for bx in (x0 + 40, x1 - 40) if x1 - x0 < 400 else (x0 + 60, (x0 + x1) / 2, x1 - 60):
                out.append(corbel(bx, y))
    out.append('</g>')
    # a landscape in a gilt frame where the middle shelf parts
    out.append('<use href="_clutter/painting_hills.svg" x="0" y="-148" height="150" data-shadow="3 8 6 .55"/>')
    return "\n".join(out)


def dresser():
    """An open plate dresser on the right wall, with a scalloped cornice, over a cupboard of two doors."""
    x0, x1 = DRESSER
    top, foot = DRESSER_SHELVES[0] - 120, 250
    out = ['<g id="dresser">', f'<ellipse cx="{(x0 + x1) / 2}" cy="{foot + 4}" rx="{(x1 - x0) / 2 + 30}" ry="20" fill="#120a14" fill-opacity=".7" data-blur="10"/>',
           '<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35">',
           f'<rect x="{x0}" y="{top}" width="{x1 - x0}" height="{DRESSER_TOP - top}" fill="url(#6a2a1c-face)"/>',
           f'<rect x="{x0 + 20}" y="{top + 40}" width="{x1 - x0 - 40}" height="{DRESSER_TOP - top - 40}" fill="url(#3a1810-down)" data-bevel="-4 .2"/>',
           f'<path fill="url(#{MAHOGANY[1:]}-down)" d="M{x0 - 16} {top - 30}H{x1 + 16}V{top + 10}H{x1 - 20}'
           + "".join(f"q-{(x1 - x0 - 40) / 10:.0f} 26 -{(x1 - x0 - 40) / 5:.0f} 0" for _ in range(5)) + f'H{x0 - 16}z"/>',
           f'<path fill="url(#8a3c26-top)" d="M{x0 - 26} {top - 44}H{x1 + 26}L{x1 + 16} {top - 30}H{x0 - 16}z"/>']
    # the cupboard, wider than the shelves, and its worktop
    out.append(f'<rect x="{x0 - 10}" y="{DRESSER_TOP}" width="{x1 - x0 + 20}" height="{foot - DRESSER_TOP}" fill="url(#{MAHOGANY[1:]}-face)"/>')
    for i in range(2):
        dx = x0 + 6 + i * (x1 - x0 - 12) / 2
        w = (x1 - x0 - 12) / 2 - 12
        out.append(f'<rect x="{dx + 6:.0f}" y="{DRESSER_TOP + 40}" width="{w:.0f}" height="{foot - DRESSER_TOP - 70}" rx="6" fill="#8a3c26" data-bevel="-2 .3"/>')
        out.append(f'<circle cx="{dx + (w + 12 if i == 0 else 0) - 6 + (0 if i == 0 else 18):.0f}" cy="{(DRESSER_TOP + foot) / 2 + 10:.0f}" r="8" fill="url(#{BRASS[1:]}-ball)"/>')
    out.append(f'<path fill="url(#b8743e-top)" d="M{x0 - 4} {DRESSER_TOP - 22}H{x1 + 4}L{x1 + 18} {DRESSER_TOP}H{x0 - 18}z"/>')
    out.append(f'<rect x="{x0 - 18}" y="{DRESSER_TOP}" width="{x1 - x0 + 36}" height="16" fill="url(#{MAHOGANY[1:]}-roll)"/>')
    out.append('</g>')
    for y in DRESSER_SHELVES:
        out.append(f'<ellipse cx="{(x0 + x1) / 2}" cy="{y + 16}" rx="150" ry="9" fill="#0a0608" fill-opacity=".55" data-blur="6"/>')
        out.append(f'<path fill="url(#a8643a-top)" d="M{x0 + 20} {y - 16}H{x1 - 20}L{x1 - 10} {y}H{x0 + 10}z" data-texture="grain 1 .5"/>')
        out.append(f'<rect x="{x0 + 10}" y="{y}" width="{x1 - x0 - 20}" height="12" fill="url(#{MAHOGANY[1:]}-face)" data-bevel="1.5 .3"/>')
        # a rail along the back that keeps the plates from slipping
        out.append(f'<rect x="{x0 + 20}" y="{y - 40}" width="{x1 - x0 - 40}" height="6" fill="url(#5a2618-face)"/>')
    out.append('</g>')
    return "\n".join(out)


def cabinet():
    x0, x1 = CAB
    out = ['<g id="cabinet">']
    out.append(f'<ellipse cx="{(x0 + x1) / 2}" cy="256" rx="230" ry="22" fill="#120a14" fill-opacity=".7" data-blur="10"/>')
    out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35">')
    out.append(f'<rect x="{x0}" y="-420" width="{x1 - x0}" height="672" fill="url(#{MAHOGANY[1:]}-face)"/>')
    out.append(f'<path fill="url(#8a3c26-top)" d="M{x0 - 26} -440H{x1 + 26}L{x1 + 10} -418H{x0 - 10}z"/>')
    out.append(f'<path fill="url(#{MAHOGANY[1:]}-down)" d="M{x0 - 20} -470H{x1 + 20}V-440H{x0 - 20}zM{x0 + 60} -470q115 -70 230 0z"/>')
    out.append(f'<rect x="{x0 + 14}" y="-400" width="{x1 - x0 - 28}" height="530" fill="url(#3a1810-down)" data-bevel="-4 .2"/>')
    out.append(f'<rect x="{x0}" y="140" width="{x1 - x0}" height="112" fill="url(#6a2a1c-face)"/>')
    for i in range(2):
        dx = x0 + 18 + i * (x1 - x0 - 36) / 2
        out.append(f'<rect x="{dx + 4:.0f}" y="154" width="{(x1 - x0 - 36) / 2 - 8:.0f}" height="84" rx="5" fill="#8a3c26" data-bevel="-2 .3"/>')
        out.append(f'<circle cx="{dx + (x1 - x0 - 36) / 4:.0f}" cy="196" r="9" fill="url(#{BRASS[1:]}-ball)"/>')
    out.append('</g>')
    # the shelves inside; the back of the cabinet is lined in emerald velvet
    out.append(f'<rect x="{x0 + 22}" y="-392" width="{x1 - x0 - 44}" height="514" fill="url(#1a5a40-down)" data-texture="mottle .5 1"/>')
    for y in CAB_SHELVES:
        out.append(f'<ellipse cx="{(x0 + x1) / 2}" cy="{y + 16}" rx="150" ry="9" fill="#0a0608" fill-opacity=".55" data-blur="6"/>')
        out.append(f'<path fill="url(#a8643a-top)" d="M{x0 + 22} {y - 16}H{x1 - 22}L{x1 - 14} {y}H{x0 + 14}z" data-texture="grain 1 .5"/>')
        out.append(f'<rect x="{x0 + 14}" y="{y}" width="{x1 - x0 - 28}" height="12" fill="url(#{MAHOGANY[1:]}-face)" data-bevel="1.5 .3"/>')
    out.append('</g>')
    return "\n".join(out)


def cabinet_glass():
    """The cabinet's doors: frames and glass in front of the two middle shelves."""
    x0, x1 = CAB
    mid = (x0 + x1) / 2
    out = ['<g id="cabinet-doors">']
    y0, y1 = CAB_SHELVES[0] + 14, CAB_SHELVES[2] + 14
    for a, b in ((x0 + 14, mid - 2), (mid + 2, x1 - 14)):
        out.append(f'<rect x="{a}" y="{y0}" width="{b - a}" height="{y1 - y0}" fill="#c8e8e0" fill-opacity=".14"/>')
        out.append(f'<path fill="#ffffff" fill-opacity=".2" d="M{a + 20} {y0 + 10}h26L{a + 10} {y0 + 120}v-40z"/>')
        out.append(f'<rect x="{a}" y="{y0}" width="{b - a}" height="{y1 - y0}" fill="none" stroke="#5a2618" stroke-width="10" data-bevel="2 .4"/>')
    out.append(f'<circle cx="{mid - 14}" cy="{(y0 + y1) / 2}" r="6" fill="url(#{BRASS[1:]}-ball)"/>')
    out.append(f'<circle cx="{mid + 14}" cy="{(y0 + y1) / 2}" r="6" fill="url(#{BRASS[1:]}-ball)"/>')
    out.append('</g>')
    return "\n".join(out)


CLOCK_X = -535


def clock():
    x = CLOCK_X
    out = ['<g id="clock">']
    out.append(f'<ellipse cx="{x}" cy="256" rx="90" ry="14" fill="#120a14" fill-opacity=".7" data-blur="8"/>')
    out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35">')
    out.append(f'<path fill="url(#{MAHOGANY[1:]}-face)" d="M{x - 70} 250V170h-8v-20h156v20h-8v80z"/>')
    out.append(f'<rect x="{x - 52}" y="-300" width="104" height="460" fill="url(#{MAHOGANY[1:]}-face)"/>')
    out.append(f'<rect x="{x - 38}" y="-250" width="76" height="330" rx="6" fill="#1a0c0a"/>')
    out.append(f'<path fill="url(#{MAHOGANY[1:]}-face)" d="M{x - 72} -300V-460q72 -60 144 0V-300z"/>')
    out.append(f'<path fill="url(#8a3c26-top)" d="M{x - 80} -300H{x + 80}V-286H{x - 80}z"/>')
    out.append('</g>')
    out.append(f'<circle cx="{x}" cy="-392" r="52" fill="url(#{BRASS[1:]}-ball)" data-bevel="3 .8"/>')
    out.append(f'<circle cx="{x}" cy="-392" r="42" fill="url(#f4ead0-ball)"/>')
    ticks = "".join(f"M{x + 36 * math.cos(k * math.pi / 6):.1f} {-392 + 36 * math.sin(k * math.pi / 6):.1f}L{x + 40 * math.cos(k * math.pi / 6):.1f} {-392 + 40 * math.sin(k * math.pi / 6):.1f}" for k in range(12))
    out.append(f'<path fill="none" stroke="#2a1a18" stroke-width="3" d="{ticks}"/>')
    out.append(f'<path fill="none" stroke="#2a1a18" stroke-width="4" d="M{x} -392l18 -14M{x} -392l-4 -30"/>')
    out.append('</g>')
    return "\n".join(out)


def clock_glass():
    x = CLOCK_X
    return (f'<g id="clock-door"><rect x="{x - 38}" y="-250" width="76" height="330" rx="6" fill="#d8f0e8" fill-opacity=".12"/>'
            f'<path fill="#fff" fill-opacity=".18" d="M{x - 30} -240h16L{x - 30} -140z"/>'
            f'<rect x="{x - 38}" y="-250" width="76" height="330" rx="6" fill="none" stroke="#{BRASS[1:]}" stroke-width="5" data-bevel="1.5 .7"/></g>')


def pendulum_svg():
    # its pivot is the suspension point; the layer swings about it
    return "\n".join([
        '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-40 0 80 290" stroke-linecap="round" stroke-linejoin="round" data-pivot="0 0" data-finish="off" data-density="1.5">',
        f'  <path fill="none" stroke="{BRASS}" stroke-width="6" d="M0 4V220"/>',
        f'  <circle cx="0" cy="250" r="30" fill="url(#{BRASS[1:]}-ball)" data-bevel="3 .9"/>',
        '  <circle cx="-10" cy="242" r="7" fill="#fff6d0" fill-opacity=".7" data-blur="3"/>',
        '</svg>'])


def counter():
    y = COUNTER_Y
    out = ['<g id="counter">']
    out.append(f'<ellipse cx="0" cy="{y + 232}" rx="420" ry="26" fill="#120a14" fill-opacity=".7" data-blur="12"/>')
    out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35">')
    out.append(f'<rect x="-380" y="{y + 12}" width="760" height="216" fill="url(#{MAHOGANY[1:]}-face)"/>')
    cols = jitter(EMERALD, 5, .16)
    for i in range(5):
        px = -360 + i * 148
        out.append(f'<rect x="{px}" y="{y + 40}" width="128" height="160" rx="8" fill="#5a2618" data-bevel="-3 .3"/>')
        out.append(f'<rect x="{px + 16}" y="{y + 56}" width="96" height="128" rx="6" fill="url(#{cols[i][1:]}-lit)" data-texture="mottle .4 1"/>')
        out.append(f'<path fill="none" stroke="{BRASS}" stroke-width="3" d="M{px + 64} {y + 72}l26 48l-26 48l-26 -48z"/>')
    out.append(f'<path fill="url(#b8743e-top)" d="M-370 {y - 26}H370L392 {y}H-392z"/>')
    out.append(f'<rect x="-392" y="{y}" width="784" height="16" fill="url(#{MAHOGANY[1:]}-roll)"/>')
    out.append('</g>')
    # the till at the counter's end
    out.append('</g>')
    return "\n".join(out)


def stair():
    out = ['<g id="stair">']
    # the newel and the curving stringer behind the treads
    out.append(f'<path fill="url(#{MAHOGANY_DARK[1:]}-side)" d="M500 380 C640 300 760 120 900 -40 S1010 -300 990 -520 L1040 -520 C1060 -300 960 -60 880 60 S680 330 560 400z" data-texture="grain 1 .6" data-bevel="3 .3"/>')
    for i, (x, y) in enumerate(STAIR):
        out.append(f'<ellipse cx="{x}" cy="{y + 30}" rx="70" ry="10" fill="#0a0608" fill-opacity=".55" data-blur="6"/>')
        out.append(f'<path fill="url(#b8743e-top)" d="M{x - 66} {y - 22}H{x + 66}L{x + 72} {y}H{x - 72}z" data-texture="grain 1 .5" data-bevel="2 .3"/>')
        out.append(f'<path fill="url(#9a5a30-side)" d="M{x + 66} {y - 22}L{POLE - 8} {y - 34}V{y - 10}L{x + 72} {y + 18}z" data-texture="grain 1 .5"/>')
        out.append(f'<rect x="{x - 72}" y="{y}" width="144" height="18" fill="url(#{MAHOGANY[1:]}-face)" data-bevel="1.5 .3"/>')
        out.append(f'<path fill="url(#5a2618-face)" d="M{x - 72} {y + 18}H{x + 72}L{POLE - 8} {y - 10}V{y + 84}L{x + 66} {y + 100}H{x - 66}z" data-texture="grain 1 .5" data-bevel="-2 .2"/>')
        out.append(f'<rect x="{x - 50}" y="{y + 34}" width="100" height="50" rx="4" fill="#6a2a1c" data-bevel="-2 .3"/>')
    out.append(f'<rect x="{POLE - 12}" y="-768" width="24" height="1150" fill="url(#2a2230-tube)" data-bevel="2 .8"/>')
    out.append(f'<ellipse cx="{POLE}" cy="382" rx="34" ry="10" fill="url(#2a2230-ball)"/>')
    out.append('</g>')
    return "\n".join(out)


POLE = 1010


def stair_rail():
    out = ['<g id="stair-rail" data-bevel="2 .7" data-shadow="3 6 4 .5">']
    bal = ""
    for i, (x, y) in enumerate(STAIR):
        for dx in (-40, 40):
            bal += f"M{x + dx + 70} {y + 4}V{y - 120}"
    out.append(f'<path fill="none" stroke="#2a2230" stroke-width="6" d="{bal}"/>')
    rail = "M560 200" + "".join(f"L{x + 110} {y - 120}" for x, y in STAIR[1:])
    out.append(f'<path fill="none" stroke="{MAHOGANY}" stroke-width="16" d="{rail}"/>')
    out.append(f'<path fill="none" stroke="#b0643a" stroke-width="5" d="{rail}"/>')
    out.append(f'<rect x="540" y="190" width="40" height="200" rx="6" fill="url(#{MAHOGANY[1:]}-tube)" data-texture="grain 1 .5"/>')
    out.append(f'<circle cx="560" cy="184" r="22" fill="url(#{BRASS[1:]}-ball)"/>')
    out.append('</g>')
    return "\n".join(out)


def lamp_svg():
    """A stained-glass lamp on its chain; the pivot is the ceiling hook."""
    out = ['<svg xmlns="http://www.w3.org/2000/svg" viewBox="-150 0 300 330" stroke-linecap="round" stroke-linejoin="round" data-pivot="0 0" data-finish="off" data-density="1.5">']
    out.append(f'  <path fill="none" stroke="#2a2230" stroke-width="5" d="M0 0V190" stroke-dasharray="10 5"/>')
    out.append(f'  <path fill="url(#{BRASS[1:]}-tube)" d="M-14 186h28v22h-28z"/>')
    cols = ["#e8b84a", "#3aa070", "#c85a5a", "#f0c868", "#58b890", "#e8b84a", "#3aa070"]
    out.append('  <clipPath id="shade"><path d="M-130 300Q-120 220 0 204Q120 220 130 300z"/></clipPath>')
    out.append('  <g clip-path="url(#shade)">')
    for i, c in enumerate(cols):
        x0 = -130 + i * 260 / 7
        out.append(f'    <rect x="{x0:.0f}" y="200" width="38" height="110" fill="{c}"/>')
    for r in range(3):
        out.append(f'    <path fill="none" stroke="#2a1a18" stroke-width="3" d="M-140 {236 + r * 22}Q0 {216 + r * 22} 140 {236 + r * 22}"/>')
    out.append('    <ellipse cx="0" cy="250" rx="70" ry="40" fill="#fff4c0" fill-opacity=".5"/>')
    out.append('  </g>')
    out.append('  <path fill="none" stroke="#2a1a18" stroke-width="4" d="M-130 300Q-120 220 0 204Q120 220 130 300z"/>')
    out.append(f'  <path fill="{BRASS}" d="M-136 298H136V308H-136z" data-bevel="1.5 .8"/>')
    out.append('  <ellipse cx="0" cy="314" rx="64" ry="12" fill="#fff2c0"/>')
    out.append('</svg>')
    return "\n".join(out)


# Clutter that is never asked for, set by hand so that no group comes twice: (surface, kind, x, height, flip). It stands
# behind the props of its surface; behind the cabinet's glass it goes into the back, under the props shut in there.
OWN = {os.path.splitext(f)[0] for f in os.listdir(os.path.join(HERE, "_clutter"))}
CLUTTER = [
    ("cab0", "snuffbox", -900, 44, False), ("cab0", "posy_vase", -820, 62, False), ("cab0", "oil_lamp", -730, 110, False),
    ("cab1", "decanter", -930, 80, True), ("cab1", "casket", -720, 44, False),
    ("cab2", "chessboard", -860, 52, False), ("cab2", "snow_globe", -716, 70, False),
    ("cab3", "doll", -880, 84, False), ("cab3", "jug", -700, 74, True),
    ("wall0", "books", -340, 86, False), ("wall0", "vase_tall", -80, 104, False), ("wall0", "jewelled_egg", -210, 78, False), ("wall0", "hatbox", 130, 64, False),
    ("wall0", "perfume_bottles", 250, 62, False),
    ("wall0", "china_dog", 370, 78, True),
    ("wall1L", "jars", -330, 72, False), ("wall1L", "inkwell", -230, 56, True), ("wall1L", "tin_soldier", -150, 80, False),
    ("wall1R", "music_box", 170, 62, False), ("wall1R", "toy_train", 272, 52, True), ("wall1R", "cups", 372, 44, False),
    ("wall2", "books_lying", -350, 40, False), ("wall2", "bust", -230, 104, False), ("wall2", "tea_caddy", -70, 66, False),
    ("wall2", "dried_flowers", 90, 104, False), ("wall2", "frame_small", 350, 80, True),
    ("counter", "parcel", -300, 60, False), ("counter", "ledger", -110, 52, False), ("counter", "samovar", 20, 112, False), ("counter", "ginger_jar", 150, 92, False),
    ("counter", "table_lamp", 326, 150, False),
    ("dresser0", "plate_willow", 530, 82, False), ("dresser0", "plate_rose", 620, 74, False), ("dresser0", "plate_green", 710, 82, True),
    ("dresser1", "mantel_clock", 550, 86, False), ("dresser1", "plate_gold", 632, 60, False), ("dresser1", "bottles", 710, 74, False),
    ("dresser2", "portrait", 540, 100, False), ("dresser2", "lantern", 716, 80, False),
    ("dresser_top", "tureen", 540, 66, False), ("dresser_top", "coffee_grinder", 650, 96, True),
    ("step4", "pot_herb", 850, 60, False), ("step6", "pot_geranium", 930, 66, True),
    ("wall0", "abacus", 40, 60, False), ("dresser_top", "brass_scales", 596, 88, False),
]
# On the floor and the walls, at their own feet: (kind, x, y, height, flip).
FLOOR_CLUTTER = [
    ("bell_pull", -434, -130, 320, False), ("tapestry", 1140, 40, 440, False),
    ("hanging_ivy", 740, -546, 200, False), ("sampler", 884, -312, 130, False),
    ("mirror", -590, 360, 190, False), ("frames_leaning", -440, 372, 150, True), ("potted_palm", -372, 392, 240, False), ("trunk", -720, 376, 120, False),
    ("cat", -708, 282, 80, True), ("stool", 300, 382, 130, False), ("bell_jar", 300, 262, 96, False),
    ("dress_form", 470, 376, 250, False),
    # past the stair, the half-moon console against the wainscot, a clipped box tree on its marble
    ("console", 1150, 296, 240, False), ("topiary", 1150, 96, 120, False),
    ("map_rolls", 610, 376, 120, False), ("suitcase", 700, 372, 100, False),
]
# On the near boards and the rug, which only a tall screen sees, each on its own contact shadow: (kind, x, y, height, flip, width).
NEAR_FLOOR = [
    ("barrel", -880, 500, 124, False, 100), ("crate", -200, 482, 120, False, 130), ("strongbox", 236, 474, 80, True, 110),
]
# Hung on the wall behind the shelves and the dresser, at their own feet: (kind, x, y, height, flip).
WALL_HANGINGS = [
    ("bellows", -372, 34, 104, False), ("butterflies", -250, 34, 100, False), ("spice_chest", -112, 38, 104, False),
    ("barometer", 70, 48, 116, False), ("shawl", 220, 46, 118, False), ("racket", 402, 30, 108, False),
    ("warming_pan", 972, -330, 160, False), ("herbs", -262, -120, 66, False), ("lace", 266, -160, 36, False),
    ("necklaces", 300, -226, 84, False),
    # between the shelves' hangings, a cuckoo clock and small pictures; by the cabinet a carpet beater over horse brasses; between the
    # dresser and the stair, a schoolroom clock over the sampler's corner and a coat on its peg at the stair's foot
    ("silhouette_oval", -330, -12, 50, False), ("embroidery_hoop", -174, -20, 42, False), ("cuckoo_clock", -36, 30, 96, False),
    ("print_botanical", 130, 20, 84, False), ("mirror_sunburst", 300, -14, 50, False), ("etching_lighthouse", -434, -40, 52, False),
    ("carpet_beater", -618, -120, 130, False), ("drop_dial", 842, -444, 80, False), ("coat_peg", 820, -122, 184, False),
    ("love_spoon", -103, -160, 124, False), ("horse_brasses", -618, 44, 128, False),
    # the narrow wall left beside the shelves: miniatures down a velvet strip by the dresser, a calendar over the carpet beater
    ("miniatures", 424, -96, 280, False), ("calendar", -630, -276, 100, False),
]
# What hangs on the wall throws its shadow down and to the right, away from the lamps.
HUNG_SHADOW = "4 8 6 .7"
SURFACE = {s["name"]: s for s in SURFACES}
GLASS = {s["name"] for s in SURFACES if s["order"] < 20}


def scenery(kind, x, y, h, flip, shadow=None):
    href = f"_clutter/{kind}.svg" if kind in OWN else f"/_scenery/{kind}.svg"
    # plates lean on the rail at the back of the dresser's shelves
    y -= 8 if kind.startswith("plate") else 0
    mirror = " scale(-1 1)" if flip else ""
    cast = f' data-shadow="{shadow}"' if shadow else ""
    return f'<g transform="translate({x} {y:.0f}){mirror}"><use href="{href}" x="0" y="0" height="{h}"{cast}/></g>'


def clutter(glass):
    """The clutter of the surfaces behind the cabinet's glass, or of all the others and the floor."""
    out = ['<g id="clutter">']
    for name, kind, x, h, flip in CLUTTER:
        if (name in GLASS) == glass:
            s = SURFACE[name]
            out.append(scenery(kind, x, s["y"] + s["depth"] * .4, h, flip))
    if not glass:
        out += [scenery(*item) for item in FLOOR_CLUTTER]
        for kind, x, y, h, flip, w in NEAR_FLOOR:
            out.append(f'<ellipse cx="{x}" cy="{y - 4}" rx="{w * .55:.0f}" ry="{w * .12:.0f}" fill="#120a14" fill-opacity=".6" data-blur="7"/>')
            out.append(scenery(kind, x, y, h, flip))
    out.append('</g>')
    return "\n".join(out)


def wall_hangings():
    return "\n".join(['<g id="wall-hangings">'] + [scenery(*item, shadow=HUNG_SHADOW) for item in WALL_HANGINGS] + ['</g>'])


def middle_svg():
    out = [svg_head("-1250 -768 2500 1536")]
    out.append('<g id="shop" data-light="_light.svg">')
    out.append(cabinet_glass())
    out.append(clock_glass())
    out.append(clutter(glass=False))
    out.append(stair_rail())
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out), len(CLUTTER) + len(FLOOR_CLUTTER) + len(NEAR_FLOOR)


def back_svg():
    out = [svg_head("-1250 -768 2500 1536")]
    out.append('<g id="room" data-light="_light.svg">')
    out.append(wall())
    out.append(floor())
    out.append(wall_hangings())
    out.append(wall_shelves())
    out.append(cabinet())
    out.append(clutter(glass=True))
    out.append(clock())
    out.append(dresser())
    out.append(stair())
    out.append(counter())
    out.append('</g>')
    out.append(window())
    out.append('</svg>')
    return "\n".join(out)


def front_svg():
    out = [svg_head("-1250 -768 2500 1536")]
    out.append('<g id="foreground" data-light="_light.svg">')
    # a heavy velvet curtain on the left edge, gathered in by a cord and falling full below it
    out.append('<g data-texture="brush .6 1" data-shadow="8 0 14 .6">')
    out.append('<path fill="url(#7a1a2a-lit)" d="M-1250 -768H-985Q-1004 -380 -1050 -92Q-1030 -40 -1008 160Q-990 470 -1036 768H-1250z"/>')
    # its folds run down into the gather and open out again under it, the ridges catching the light
    out.append('<path fill="none" stroke="#4a0c18" stroke-width="9" stroke-opacity=".6" d="M-1190 -768Q-1160 -400 -1114 -90M-1100 -768Q-1086 -400 -1078 -92'
               'M-1112 -66Q-1140 300 -1186 768M-1074 -64Q-1062 320 -1100 768"/>')
    out.append('<path fill="none" stroke="#c04860" stroke-width="5" stroke-opacity=".4" d="M-1140 -768Q-1122 -400 -1096 -92M-1094 -66Q-1098 320 -1142 768M-1046 -40Q-1026 300 -1052 768"/>')
    out.append('</g>')
    # the cord, twice round the gather, and its tassel
    out.append('<g data-bevel="2 .6" data-shadow="3 5 4 .5">')
    out.append(f'<path fill="none" stroke="#6a4a1a" stroke-width="12" d="M-1250 -100Q-1140 -92 -1048 -96M-1250 -82Q-1140 -74 -1046 -80"/>')
    out.append(f'<path fill="none" stroke="{BRASS}" stroke-width="8" stroke-dasharray="7 3" d="M-1250 -100Q-1140 -92 -1048 -96M-1250 -82Q-1140 -74 -1046 -80"/>')
    out.append(f'<path fill="none" stroke="{BRASS}" stroke-width="6" d="M-1052 -88q-14 24 -12 56"/>')
    out.append(f'<path fill="url(#{BRASS[1:]}-ball)" d="M-1064 -36a10 10 0 1 1 1 0z"/>')
    out.append(f'<path fill="url(#{BRASS[1:]}-lit)" d="M-1070 -28h14l8 62h-30z"/>')
    out.append('<path fill="none" stroke="#6a4a1a" stroke-width="2" d="M-1074 -4l-2 38M-1066 -4v38M-1058 -4l2 38M-1072 -16h18"/>')
    out.append('</g>')
    # a swag of the same velvet across the top
    out.append('<path fill="url(#7a1a2a-down)" d="M-1250 -768H1250V-560Q1000 -500 760 -566Q420 -486 120 -560Q-200 -486 -520 -560Q-800 -496 -1250 -540z" data-texture="brush .6 1" data-shadow="0 8 12 .6"/>')
    out.append(f'<path fill="none" stroke="{BRASS}" stroke-width="6" stroke-dasharray="2 12" d="M1250 -556Q1000 -496 760 -562Q420 -482 120 -556Q-200 -482 -520 -556Q-800 -492 -1250 -536"/>')
    # an armchair's back in the bottom right, and a fern in the bottom left
    out.append(f'<path fill="url(#{EMERALD_DARK[1:]}-lit)" d="M880 768Q860 520 1000 470Q1140 430 1250 470V768z" data-texture="brush .6 .8" data-bevel="6 .2"/>')
    out.append(f'<path fill="none" stroke="{BRASS}" stroke-width="5" stroke-dasharray="1 16" d="M900 768Q880 540 1000 490Q1130 450 1250 488"/>')
    out.append('<use href="/_scenery/fern.svg" x="-1010" y="768" height="260"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def glow_svg():
    out = [svg_head("-1250 -768 2500 1536", density=".25")]
    out.append('<g id="haloes">')
    for x in (-330, 330):
        out.append(f'<circle cx="{x}" cy="-440" r="240" fill="url(#ffc060-glow)" fill-opacity=".3"/>')
        out.append(f'<ellipse cx="{x}" cy="-440" rx="120" ry="60" fill="url(#fff0c0-glow)" fill-opacity=".45"/>')
    out.append('<path fill="url(#fff2c8-glow)" fill-opacity=".22" d="M-170 -430H170L420 300H-300z" data-blur="30"/>')
    out.append('<ellipse cx="0" cy="120" rx="420" ry="80" fill="url(#ffc880-glow)" fill-opacity=".18"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def dust_svg():
    out = ['<svg xmlns="http://www.w3.org/2000/svg" viewBox="-260 -360 520 720" data-finish="off" data-density=".6">']
    for _ in range(46):
        x, y = rnd.uniform(-240, 240), rnd.uniform(-340, 340)
        r = rnd.uniform(1.5, 4)
        out.append(f'  <circle cx="{x:.0f}" cy="{y:.0f}" r="{r * 3:.1f}" fill="url(#fff0c8-glow)" fill-opacity="{rnd.uniform(.3, .8):.2f}"/>')
    out.append('</svg>')
    return "\n".join(out)


def write(name, text):
    with open(os.path.join(HERE, name), "w") as f:
        f.write(made_by(name) + "\n" + text.rstrip("\n") + "\n")


# Moved by hand off the combo bar, which lies over the floor's left end while finds come quickly.
OFF_COMBO_BAR = [
    ((-600, -345), (-520, -345), None),
]


if __name__ == "__main__":
    write("back.svg", back_svg())
    mid, clutter_count = middle_svg()
    write("middle.svg", mid)
    write("front.svg", front_svg())
    write("glow.svg", glow_svg())
    write("_light.svg", light_svg())
    write("pendulum.svg", pendulum_svg())
    write("lamp.svg", lamp_svg())
    write("dust.svg", dust_svg())
    write("HoSettings_antiqueshop.yaml", moved_by_hand(settings_yaml(), OFF_COMBO_BAR))
    print("props", len(SHOP_PROPS), "places", sum(len(v) for v in placements.values()), "clutter", clutter_count)
