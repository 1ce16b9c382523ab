#!/usr/bin/env python3
"""Draws the Forgotten Funfair and writes its placement file.

Run it from anywhere: python3 content/locations/desolatefunfair/_draw.py

A moonlit fairground seen from its trampled path: the prize booth on the left, the shooting gallery on the right, the
carousel in the middle under its striped canopy, the big wheel turning slowly behind. The eye is a little above the
counters (horizon y = -150), so their tops show. Surfaces are listed once, and both the drawing and the placements are
made from them.
"""
import math
import os
import re
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.dirname(HERE))
from _scene import (CANVAS, Layout, Light, haze_svg, hook_strings, jitter, motes, overlaps, shade, shelf,  # noqa: E402
                    spoked_wheel, svg_head, write)
import random  # noqa: E402

TEAL = "#2a5a66"
TEAL_DARK = "#14323c"
RED = "#b0463e"        # a red the weather has faded
CREAM = "#e8dcc0"
GOLD = "#c8983c"
WOOD = "#8a6440"
HORIZON = -150
WHEEL = (600, -420, 300)   # centre and radius of the big wheel

LAMPS = [
    (-800, -560, 900, 700, (200, 226, 240), 0.55),   # the moon, upper left
    (-780, -120, 420, 420, (255, 204, 140), 0.85),   # the prize booth's bulbs
    (790, -100, 420, 420, (255, 196, 130), 0.8),     # the shooting gallery's bulbs
    (0, -260, 560, 420, (255, 214, 150), 0.7),       # the carousel's crown of bulbs
    (0, 260, 620, 200, (255, 200, 140), 0.5),        # its pool on the platform
    (460, 120, 220, 240, (255, 190, 120), 0.55),     # the lamp on the popcorn cart
]
AMBIENT = (0x4a, 0x5c, 0x8e)
BIG = {"kite", "umbrella", "violin", "carousel_horse", "accordion"}


PROPS = ["bow_tie", "balloon", "lollipop", "popcorn", "candy_floss", "toffee_apple", "carousel_horse", "drum", "pinwheel",
         "spinning_top", "skittle", "yoyo", "tambourine", "accordion", "jack_in_box", "party_hat", "rubber_duck",
         "megaphone", "coconut", "ice_cream", "mask", "top_hat", "trumpet", "dice", "kite", "teddy_bear", "umbrella",
         "horseshoe", "bell", "crown", "pretzel", "owl", "violin"]
rnd = random.Random(11)
light = Light(LAMPS, AMBIENT)
scene = Layout(rnd, light, PROPS, sizes={p: 92 for p in BIG})

# ---------------------------------------------------------------------------------------------- surfaces

BOOTH_L = (-1000, -590)
BOOTH_R = (590, 1000)
SHELVES_L = [-236, -96]
SHELVES_R = [-206, -70]
COUNTER_L = 130
COUNTER_R = 150
PLATFORM = 236           # the front line of the carousel's floor
CART = (392, 540, 40)    # the popcorn cart's top
CRATES = [(-540, -430, 150), (-520, -440, 40)]
GALLERY_VIEW = "530 -560 530 960"   # all of the shooting gallery, from its sign to its shadow

for i, y in enumerate(SHELVES_L):
    scene.surface(f"prizeL{i}", BOOTH_L[0] + 30, BOOTH_L[1] - 20, y, depth=14, order=30, complexity=[40, 35][i],
                  where="on a prize shelf")
for i, y in enumerate(SHELVES_R):
    scene.surface(f"prizeR{i}", BOOTH_R[0] + 20, BOOTH_R[1] - 30, y, depth=14, order=30, complexity=[40, 35][i],
                  where="on the gallery's shelf")
scene.surface("counterL", BOOTH_L[0] + 20, BOOTH_L[1], COUNTER_L, depth=24, complexity=20, where="on the prize counter",
              step=90)
scene.surface("counterR", BOOTH_R[0], BOOTH_R[1] - 20, COUNTER_R, depth=24, complexity=20, where="on the gallery counter",
              step=90)
scene.surface("platform", -400, 400, PLATFORM, depth=34, complexity=15, where="on the carousel", step=92)
scene.surface("platformback", -330, 330, 120, depth=20, order=10, complexity=45, where="among the carousel's poles",
              step=110)
scene.surface("platformmid", -300, 300, 168, depth=20, order=10, complexity=40, where="on the carousel floor", step=100)
scene.surface("cart", CART[0], CART[1], CART[2], depth=20, complexity=30, where="on the popcorn cart")
for i, (a, b, y) in enumerate(CRATES):
    scene.surface(f"crate{i}", a, b, y, depth=16, complexity=30, where="on the crates")
scene.surface("ground", -780, 780, 372, depth=0, complexity=25, where="on the path", step=90)
scene.surface("step", -160, 160, 300, depth=14, complexity=20, where="on the carousel step")

scene.place_on_surfaces()
# what found no surface hangs from the booths' canopies and the carousel's valance
HOOKS = [(x, -318) for x in range(-960, -600, 80)] + [(x, -300) for x in range(640, 1000, 80)] + \
        [(x, -318) for x in (-300, -200, 200, 300, -420, 420, -110, 110)] + [(-410, -240), (-410, -120)] + [(-1000 + 80 * k, -180) for k in range(5)]
scene.hang(HOOKS, dict(name="hook", order=30, complexity=30, where="from the canopy", depth=0))
assert not scene.missing(), scene.missing()

TICKETS = scene.small_spots(14, 40, 12)
FEATHERS = scene.small_spots(7, 58, 12)
QUEST = scene.small_spots(1, 44, 30, area=(-300, 300, -100, 300))[0]

# ---------------------------------------------------------------------------------------------- drawing


def sky():
    out = ['<g id="sky">']
    out.append('<rect x="-1250" y="-768" width="2500" height="700" fill="url(#1a2c48-down)"/>')
    out.append('<rect x="-1250" y="-420" width="2500" height="300" fill="url(#3a6070-glow)" fill-opacity=".5" data-blur="40"/>')
    stars = "".join(f"M{rnd.uniform(-1250, 1250):.0f} {rnd.uniform(-768, -260):.0f}h.1" for _ in range(140))
    out.append(f'<path fill="none" stroke="#e8f0ff" stroke-opacity=".7" stroke-width="3" d="{stars}"/>')
    out.append('<circle cx="-760" cy="-560" r="150" fill="url(#c8e0f0-glow)" fill-opacity=".35"/>')
    out.append('<circle cx="-760" cy="-560" r="64" fill="url(#f4f4e8-ball)"/>')
    out.append('<g fill="#c8ccc8" fill-opacity=".5"><circle cx="-780" cy="-580" r="12"/><circle cx="-740" cy="-540" r="8"/><circle cx="-752" cy="-590" r="5"/></g>')
    # thin cloud across the moon
    out.append('<g data-blur="8"><path fill="#8aa0b8" fill-opacity=".35" d="M-1100 -520q200 -40 420 -10q160 20 300 -6q-140 40 -320 34q-200 -4 -400 -18z"/></g>')
    out.append('</g>')
    return "\n".join(out)


def far():
    """The tree line, far tents and the wheel's legs, pushed back into the night."""
    out = ['<g id="far" data-tint="#1a2c48 .35">']
    tree = "M-1250 -150" + "".join(f"Q{x + 30} {-230 - rnd.uniform(0, 60):.0f} {x + 60} -160" for x in range(-1250, 1250, 60)) + "V-100H-1250z"
    out.append(f'<path fill="#123038" d="{tree}" data-texture="mottle .5 1"/>')
    for x, w, h, c in [(-420, 160, 150, RED), (-200, 120, 110, CREAM), (260, 140, 130, RED), (-620, 110, 100, CREAM)]:
        out.append(f'<path fill="url(#{shade(c, .75)[1:]}-lit)" d="M{x - w / 2} -120L{x} {-120 - h}L{x + w / 2} -120z"/>')
        stripes = "".join(f"M{x} {-120 - h}L{x - w / 2 + k * w / 6:.0f} -120" for k in range(1, 6, 2))
        out.append(f'<path fill="none" stroke="{shade(CREAM if c == RED else RED, .8)}" stroke-width="14" d="{stripes}"/>')
        out.append(f'<path fill="none" stroke="#2a2230" stroke-width="4" d="M{x} {-120 - h}v-26"/>')
        out.append(f'<path fill="{shade(RED, .8)}" d="M{x} {-146 - h}l22 6l-22 6z"/>')
    cx, cy, r = WHEEL
    out.append(f'<path fill="none" stroke="#2a3444" stroke-width="18" d="M{cx} {cy}L{cx - 170} -110M{cx} {cy}L{cx + 170} -110M{cx - 120} -200H{cx + 120}"/>')
    out.append(f'<circle cx="{cx}" cy="{cy}" r="22" fill="url(#5a6474-ball)"/>')
    out.append('</g>')
    return "\n".join(out)


def ground():
    out = ['<g id="ground">']
    cols = jitter("#3a4a3a", 5, .25)
    out.append('<g data-texture="mottle .6 1.2 #0e1812">')
    for i, y in enumerate(range(-150, 768, 60)):
        out.append(f'<rect x="-1250" y="{y}" width="2500" height="62" fill="{cols[i % 5]}"/>')
    out.append('</g>')
    # the boardwalk that leads to the carousel, its boards running towards the eye
    out.append('<g data-texture="grain 1 .6 #2a1a10" data-bevel="1.5 .2">')
    pcols = jitter(WOOD, 5, .25)
    for k in range(-5, 5):
        a, b = k * 46, (k + 1) * 46
        far_y, near_y = 260, 768
        t = 3.1
        out.append(f'<path fill="{pcols[rnd.randrange(5)]}" d="M{a} {far_y}H{b}L{b * t:.0f} {near_y}H{a * t:.0f}z"/>')
    out.append('</g>')
    out.append('<path fill="none" stroke="#1a120c" stroke-opacity=".5" stroke-width="3" d="' +
               "".join(f"M{rnd.randint(-600, 600)} {y}h{rnd.randint(30, 60)}" for y in range(300, 768, 40) for _ in range(3)) + '"/>')
    # litter: torn tickets and straw
    for _ in range(60):
        x, y = rnd.uniform(-1200, 1200), rnd.uniform(-100, 760)
        c = rnd.choice(["#c8b070", "#a84a40", "#d8c8a0"])
        out.append(f'<path fill="{c}" fill-opacity=".6" d="M{x:.0f} {y:.0f}l{rnd.uniform(6, 16):.0f} {rnd.uniform(-3, 3):.0f}l-2 5z"/>')
    out.append('</g>')
    return "\n".join(out)


def stripes_rect(x0, y0, x1, y1, w, c1, c2):
    out = [f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" fill="url(#{c1[1:]}-face)"/>']
    d = "".join(f"M{x:.0f} {y0}h{w}V{y1}h{-w}z" for x in range(int(x0), int(x1), 2 * w))
    out.append(f'<path fill="url(#{c2[1:]}-face)" d="{d}"/>')
    return "".join(out)


def valance(x0, x1, y, w, c1, c2, bulbs=True):
    """A scalloped canopy edge with a bulb at every point."""
    out = []
    n = int((x1 - x0) / w)
    for i in range(n):
        a = x0 + i * w
        c = c1 if i % 2 else c2
        out.append(f'<path fill="url(#{c[1:]}-down)" d="M{a} {y}h{w}v24q{-w / 2} 26 {-w} 0z"/>')
    out.append(f'<rect x="{x0 - 6}" y="{y - 10}" width="{x1 - x0 + 12}" height="14" fill="url(#{GOLD[1:]}-roll)" data-bevel="2 .6"/>')
    if bulbs:
        for i in range(n + 1):
            out.append(f'<circle cx="{x0 + i * w}" cy="{y + 26}" r="6" fill="#ffe8a0"/>')
    return "\n".join(out)


def canvas_tear(x, y, mirrored):
    """A rent in the booth's back cloth, from (x, y) down: the night through the hole, a flap of the cloth hanging off its
    edge with its pale back turned out, and loose threads along the torn edges."""
    flip = " scale(-1 1)" if mirrored else ""
    edge = "M0 0L10 12L6 24L18 36L14 50L28 64L20 76L30 96L14 90L6 102L-4 86L-16 80L-10 62L-20 50L-8 38L-14 22L-4 14z"
    flap = "M-4 14L-20 50Q-34 46 -40 30Q-30 22 -4 14z"
    threads = "M10 12l6 -2M18 36l7 1M28 64l6 -3M30 96l5 4M-16 80l-6 2M-10 62l-7 -1M-14 22l-6 -3"
    return (f'<g transform="translate({x:.0f} {y}){flip}">'
            f'<path fill="url(#101a2c-down)" stroke="{shade(CREAM, .45)}" stroke-width="2.5" d="{edge}"/>'
            f'<path fill="none" stroke="{shade(CREAM, .8)}" stroke-width="1.6" d="{threads}"/>'
            f'<path fill="url(#{shade(CREAM, .72)[1:]}-lit)" stroke="{shade(CREAM, .4)}" stroke-width="2" d="{flap}" data-shadow="3 6 4 .5"/>'
            f'<path fill="none" stroke="{shade(CREAM, .55)}" stroke-width="1.5" d="M-10 24Q-22 30 -30 32"/>'
            '</g>')


def booth(x0, x1, shelves, counter_y, sign, side):
    out = [f'<g id="booth-{side}">']
    out.append(f'<ellipse cx="{(x0 + x1) / 2}" cy="{counter_y + 210}" rx="{(x1 - x0) / 1.7:.0f}" ry="26" fill="#0a0c14" fill-opacity=".6" data-blur="12"/>')
    # back wall of faded stripes, the canopy above
    out.append('<g data-texture="brush .5 1">')
    out.append(stripes_rect(x0, -330, x1, counter_y, 40, CREAM, RED))
    out.append('</g>')
    out.append(f'<rect x="{x0}" y="-330" width="{x1 - x0}" height="{counter_y + 330}" fill="#0a1020" fill-opacity=".35"/>')
    out.append(canvas_tear(x0 + (x1 - x0) * (.7 if side == "left" else .25), -300, side == "right"))
    for y in shelves:
        out.append(shelf(x0 + 8, x1 - 8, y, "#a8845a", "#6a4a30"))
    # posts
    out.append('<g data-texture="grain-v 1 .5" data-bevel="2 .3">')
    for px in (x0 - 10, x1 - 10):
        out.append(f'<rect x="{px}" y="-380" width="22" height="{counter_y + 600}" fill="url(#{WOOD[1:]}-tube)"/>')
    out.append('</g>')
    # the counter
    out.append('<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .35">')
    out.append(f'<path fill="url(#b08a5a-top)" d="M{x0 - 10} {counter_y - 24}H{x1 + 10}L{x1 + 24} {counter_y}H{x0 - 24}z"/>')
    out.append(f'<rect x="{x0 - 24}" y="{counter_y}" width="{x1 - x0 + 48}" height="16" fill="url(#7a5434-roll)"/>')
    out.append(f'<rect x="{x0 - 14}" y="{counter_y + 16}" width="{x1 - x0 + 28}" height="200" fill="url(#{TEAL[1:]}-face)"/>')
    for i in range(4):
        px = x0 + i * (x1 - x0) / 4
        out.append(f'<rect x="{px + 8:.0f}" y="{counter_y + 36}" width="{(x1 - x0) / 4 - 16:.0f}" height="150" rx="6" fill="url(#{shade(TEAL, 1.15)[1:]}-lit)" data-bevel="-3 .3"/>')
        out.append(f'<circle cx="{px + (x1 - x0) / 8:.0f}" cy="{counter_y + 110}" r="22" fill="none" stroke="{GOLD}" stroke-width="5"/>')
    out.append('</g>')
    # canopy: a striped slope, then the scalloped edge with its bulbs
    out.append('<g data-texture="brush .6 1" data-shadow="0 8 10 .5">')
    out.append(f'<path fill="url(#{RED[1:]}-lit)" d="M{x0 - 50} -360L{x0 + 30} -470H{x1 - 30}L{x1 + 50} -360z"/>')
    d = "".join(f"M{x0 + 30 + k * 60} -470h30L{x0 - 50 + k * 68 + 34} -360h-34z" for k in range(int((x1 - x0) / 60)))
    out.append(f'<path fill="url(#{CREAM[1:]}-lit)" d="{d}"/>')
    out.append(valance(x0 - 50, x1 + 50, -360, 46, RED, CREAM))
    out.append('</g>')
    # the sign board on top
    sx = (x0 + x1) / 2
    out.append(f'<rect x="{sx - 150}" y="-540" width="300" height="70" rx="14" fill="url(#{TEAL_DARK[1:]}-lit)" data-bevel="3 .4" data-shadow="2 6 6 .6"/>')
    out.append(f'<rect x="{sx - 140}" y="-530" width="280" height="50" rx="10" fill="none" stroke="{GOLD}" stroke-width="4"/>')
    # no words on the boards, so that they read in every language: a star for prizes, a target for the gallery
    if sign == "star":
        for dx in (-90, 0, 90):
            r = 26 if dx == 0 else 18
            pts = " ".join(f"{sx + dx + r * math.sin(k * math.pi / 5) * (1 if k % 2 == 0 else .45):.0f},{-505 - r * math.cos(k * math.pi / 5) * (1 if k % 2 == 0 else .45):.0f}" for k in range(10))
            out.append(f'<polygon points="{pts}" fill="url(#f2c640-lit)"/>')
    else:
        for r, c in ((26, "#f0e8d0"), (19, RED), (12, "#f0e8d0"), (5, RED)):
            out.append(f'<circle cx="{sx}" cy="-505" r="{r}" fill="{c}"/>')
        out.append(f'<path fill="none" stroke="{GOLD}" stroke-width="5" d="M{sx - 110} -505h60M{sx + 50} -505h60"/>')
    out.append('</g>')
    return "\n".join(out)


def carousel_base():
    out = ['<g id="carousel-base">']
    out.append(f'<ellipse cx="0" cy="{PLATFORM + 50}" rx="480" ry="50" fill="#0a0c14" fill-opacity=".7" data-blur="14"/>')
    # the round floor, then its skirt with mirror panels
    out.append(f'<ellipse cx="0" cy="{PLATFORM - 66}" rx="440" ry="86" fill="url(#9a7a58-top)" data-texture="grain 1 .5"/>')
    # its boards run out from the middle like the spokes of a wheel
    seams = "".join(f"M0 {PLATFORM - 66}L{440 * math.cos(a):.0f} {PLATFORM - 66 + 86 * math.sin(a):.0f}"
                    for a in [k * math.pi / 14 for k in range(28)])
    out.append(f'<path fill="none" stroke="#4a3424" stroke-opacity=".6" stroke-width="3" d="{seams}"/>')
    out.append(f'<ellipse cx="0" cy="{PLATFORM - 66}" rx="300" ry="58" fill="none" stroke="#4a3424" stroke-opacity=".5" stroke-width="3"/>')
    out.append(f'<ellipse cx="0" cy="{PLATFORM - 66}" rx="420" ry="80" fill="none" stroke="{GOLD}" stroke-opacity=".6" stroke-width="4"/>')
    out.append(f'<path fill="url(#{RED[1:]}-face)" d="M-440 {PLATFORM - 66}a440 86 0 0 0 880 0v40a440 86 0 0 1 -880 0z" data-bevel="2 .3"/>')
    for k in range(-5, 6):
        x = k * 78
        yy = PLATFORM - 66 + 86 * math.sqrt(max(0, 1 - (x / 440) ** 2))
        out.append(f'<rect x="{x - 22}" y="{yy - 6:.0f}" width="44" height="28" rx="4" fill="url(#8ab0b8-lit)" fill-opacity=".8" data-bevel="-1.5 .9"/>')
    out.append(f'<path fill="none" stroke="{GOLD}" stroke-width="5" d="M-440 {PLATFORM - 66}a440 86 0 0 0 880 0"/>')
    # the step before it
    out.append(f'<path fill="url(#8a6a48-top)" d="M-180 {PLATFORM + 40}H180L196 {PLATFORM + 64}H-196z" data-texture="grain 1 .5"/>')
    out.append(f'<rect x="-196" y="{PLATFORM + 64}" width="392" height="16" fill="url(#5a3a24-face)"/>')
    # the machine's column in the middle: mirrors in gilt frames between painted panels
    out.append('<rect x="-96" y="-340" width="192" height="440" fill="url(#2a4a56-tube)" data-bevel="2 .3"/>')
    for i, y in enumerate((-318, -192, -66)):
        out.append(f'<rect x="-80" y="{y}" width="160" height="112" rx="50" fill="url(#{GOLD[1:]}-lit)" data-bevel="2 .8"/>')
        inner = "8ab8c4-lit" if i % 2 else f"{CREAM[1:]}-lit"
        out.append(f'<rect x="-68" y="{y + 10}" width="136" height="92" rx="42" fill="url(#{inner})" data-bevel="-2 .6"/>')
        if i % 2:
            out.append(f'<path fill="#fff" fill-opacity=".35" d="M-40 {y + 20}l30 0l-50 70v-30z"/>')
        else:
            out.append(f'<path fill="url(#{RED[1:]}-lit)" d="M0 {y + 22}c20 0 36 14 36 34s-16 34-36 34s-36-14-36-34s16-34 36-34zM0 {y + 34}c-12 0-22 10-22 22s10 22 22 22s22-10 22-22s-10-22-22-22z"/>')
            out.append(f'<circle cx="0" cy="{y + 56}" r="10" fill="{GOLD}"/>')
    out.append('</g>')
    return "\n".join(out)


def carousel_top():
    """Poles, swan sleighs and the striped canopy: in the middle layer, so props among the poles hide behind them."""
    out = ['<g id="carousel">']
    # the canopy's underside and its rays
    out.append('<path fill="url(#3a2a38-down)" d="M-470 -380L0 -430L470 -380L0 -340z"/>')
    out.append('<g data-texture="brush .5 1" data-shadow="0 10 12 .6">')
    out.append(f'<path fill="url(#{RED[1:]}-lit)" d="M-480 -380L0 -600L480 -380z"/>')
    d = "".join(f"M0 -600L{-480 + k * 80} -380h40z" for k in range(12))
    out.append(f'<path fill="url(#{CREAM[1:]}-lit)" d="{d}"/>')
    out.append('</g>')
    out.append(valance(-480, 480, -380, 48, RED, CREAM))
    out.append(f'<path fill="url(#{GOLD[1:]}-lit)" d="M-16 -600l16 -60l16 60z"/>')
    out.append(f'<path fill="url(#{RED[1:]}-lit)" d="M0 -660l60 16l-60 16z"/>')
    # poles, twisted brass, from the canopy to the floor
    out.append('<g data-bevel="2 .8">')
    for x in (-400, -315, -220, 220, 315, 400, -130, 130):
        top = -352
        foot = PLATFORM - 66 + 86 * math.sqrt(max(0, 1 - (x / 440) ** 2)) - 14
        out.append(f'<rect x="{x - 7}" y="{top}" width="14" height="{foot - top:.0f}" fill="url(#{GOLD[1:]}-tube)"/>')
        out.append(f'<path fill="none" stroke="#8a6a2a" stroke-width="3" d="' +
                   "".join(f"M{x - 7} {y}l14 12" for y in range(top, int(foot), 22)) + '"/>')
    out.append('</g>')
    # two chariots, halfway up their poles, scrolled and gilt
    for x, s in ((-315, 1), (315, -1)):
        out.append(f'<g data-bevel="3 .4" data-shadow="3 8 8 .5" transform="translate({x} 60) scale({s} 1)">')
        out.append(f'<path fill="url(#{TEAL[1:]}-lit)" d="M-76 -60q-10 40 6 60h120q26 -10 26 -40q0 -30 -30 -36q-20 -2 -22 16q10 -2 12 8q-2 16 -30 16h-50q-10 -30 -32 -24z"/>')
        out.append(f'<path fill="none" stroke="{GOLD}" stroke-width="6" d="M-70 -6h116q20 -6 20 -30M-74 -58q14 -6 24 6"/>')
        out.append(f'<circle cx="62" cy="-58" r="12" fill="url(#{GOLD[1:]}-ball)"/>')
        out.append(f'<path fill="url(#{RED[1:]}-lit)" d="M-60 -36h60v24h-60z"/>')
        out.append('</g>')
    out.append('</g>')
    return "\n".join(out)


def tower():
    """The strength tester: a striped mast with its scale, the bell at the top and the puck at the foot."""
    x = -470
    out = ['<g id="tower">']
    out.append(f'<ellipse cx="{x}" cy="150" rx="70" ry="12" fill="#0a0c14" fill-opacity=".6" data-blur="8"/>')
    out.append(f'<rect x="{x - 22}" y="-440" width="44" height="590" fill="url(#{CREAM[1:]}-tube)" data-bevel="2 .3"/>')
    d = "".join(f"M{x - 22} {y}h44v30h-44z" for y in range(-420, 140, 60))
    out.append(f'<path fill="url(#{RED[1:]}-tube)" d="{d}"/>')
    out.append(f'<path fill="none" stroke="#2a2230" stroke-width="3" d="' + "".join(f"M{x - 22} {y}h12" for y in range(-420, 140, 30)) + '"/>')
    out.append(f'<rect x="{x - 4}" y="-430" width="8" height="570" fill="#3a3440"/>')
    out.append(f'<circle cx="{x}" cy="-470" r="34" fill="url(#{GOLD[1:]}-ball)" data-bevel="3 .9"/>')
    out.append(f'<path fill="url(#{GOLD[1:]}-lit)" d="M{x - 40} -452h80l-8 12h-64z"/>')
    out.append(f'<rect x="{x - 60}" y="110" width="120" height="40" rx="6" fill="url(#{TEAL[1:]}-face)" data-bevel="3 .3"/>')
    out.append(f'<rect x="{x - 20}" y="96" width="40" height="18" rx="4" fill="url(#6a6a70-lit)"/>')
    out.append('</g>')
    return "\n".join(out)


def cart():
    x0, x1, y = CART
    out = ['<g id="cart">']
    out.append(f'<ellipse cx="{(x0 + x1) / 2}" cy="{y + 220}" rx="110" ry="16" fill="#0a0c14" fill-opacity=".7" data-blur="8"/>')
    out.append(f'<path fill="url(#b08a5a-top)" d="M{x0 - 6} {y - 20}H{x1 + 6}L{x1 + 14} {y}H{x0 - 14}z" data-texture="grain 1 .5"/>')
    out.append(f'<rect x="{x0 - 10}" y="{y}" width="{x1 - x0 + 20}" height="150" fill="url(#{RED[1:]}-face)" data-bevel="3 .3"/>')
    cx = (x0 + x1) / 2
    for dx, dy in ((-14, 0), (0, -12), (14, 0), (-6, 10), (8, 10)):
        out.append(f'<circle cx="{cx + dx}" cy="{y + 62 + dy}" r="12" fill="#f0e0b0"/>')
    out.append(f'<path fill="#f0e0b0" d="M{cx - 24} {y + 74}h48l-8 40h-32z"/>')
    out.append(f'<path fill="{RED}" d="M{cx - 12} {y + 76}h8l-2 36h-4zM{cx + 4} {y + 76}h8l-2 36h-4z"/>')
    out.append(f'<path fill="none" stroke="{GOLD}" stroke-width="4" d="M{x0} {y + 20}H{x1}M{x0} {y + 130}H{x1}"/>')
    for wx in (x0 + 16, x1 - 16):
        out.append(spoked_wheel(wx, y + 180, 40))
    out.append(f'<path fill="none" stroke="#3a3440" stroke-width="6" d="M{x1 + 10} {y + 60}l60 -20"/>')
    out.append('</g>')
    return "\n".join(out)


def crates():
    out = ['<g id="crates">']
    out.append('<use href="/_scenery/crate.svg" x="-480" y="240" height="110"/>')
    out.append('<use href="_clutter/packing_case.svg" x="-486" y="160" height="100"/>')
    out.append('<use href="/_scenery/barrel.svg" x="-380" y="262" height="120"/>')
    out.append('</g>')
    return "\n".join(out)


# Scenery set by hand, so that no kind stands twice: (surface, kind, x, height, flip), each at its own foot. It stands behind
# the props of its surface; on the carousel's floor, among the poles, it goes into the back, under what lies there.
SET = [
    ("prizeL0", "goldfish_bowl", -930, 58, False), ("prizeL0", "snuffbox", -870, 24, False), ("prizeL0", "trophy", -800, 72, False),
    ("prizeL0", "mantel_clock", -725, 54, False), ("prizeL0", "sweet_jar", -660, 64, False),
    ("prizeL1", "hatbox", -925, 50, False), ("prizeL1", "frame_small", -845, 58, True), ("prizeL1", "crystal_ball", -760, 70, False),
    ("prizeL1", "pennants", -690, 74, False), ("prizeL1", "vase_tall", -630, 66, True),
    ("counterL", "jug", -955, 58, False), ("counterL", "cake", -850, 54, False), ("counterL", "lucky_dip", -740, 60, False),
    ("counterL", "cups", -640, 40, True),
    ("prizeR0", "tins", 680, 60, False), ("prizeR0", "decanter", 762, 58, False), ("prizeR0", "bottles", 845, 64, False),
    ("prizeR0", "prize_box", 945, 54, True),
    ("prizeR1", "jars", 665, 52, False), ("prizeR1", "tea_caddy", 770, 52, False), ("prizeR1", "parcel", 910, 46, True),
    ("counterR", "hoopla", 640, 84, False), ("counterR", "ledger", 712, 28, False), ("counterR", "basket_bread", 775, 50, False),
    ("counterR", "strongbox", 900, 44, True),
    ("cart", "lantern", 520, 62, False), ("crate1", "basket_plums", -470, 44, False),
    ("platform", "sack", -300, 60, False), ("platform", "straw_bale", -10, 60, False), ("platform", "barrel_organ", 200, 100, False),
    ("platform", "clown_shoes", 352, 34, True), ("platform", "toolbox", 95, 40, False),
    ("platformback", "cat", -225, 54, False), ("platformback", "rope", -14, 26, False), ("platformmid", "ball_bucket", 150, 40, False),
    ("platformmid", "tarpaulin", 225, 28, True),
    ("ground", "chalkboard", -735, 100, False), ("ground", "stool", -240, 60, True), ("ground", "trunk", 470, 66, False),
    ("ground", "suitcase", -610, 46, True), ("ground", "stilts", 565, 220, False), ("ground", "signpost", 745, 150, True),
    ("ground", "churn", 330, 72, False), ("ground", "bunting_heap", -120, 22, False),
    ("ground", "weed", -690, 40, False), ("ground", "weed", -330, 36, True), ("ground", "weed", -60, 40, False),
    ("ground", "weed", 250, 38, True), ("ground", "weed", 380, 40, False), ("ground", "weed", 700, 36, True),
    ("step", "weed", -140, 30, False), ("step", "weed", 140, 32, True),
]
# The strength tester's mallet, leaning on the barrel by the crates: (kind, x, y, height, flip).
AT_FEET = [("mallet", -352, 268, 126, False)]
# Hung on the mast, under the gallery's canopy and on the stalls' back walls, each casting its shadow: (kind, x, y, height, flip).
HUNG = [("boxing_gloves", -470, -150, 64, False), ("paper_lanterns", 800, -280, 62, False), ("dartboard", 780, 40, 84, False),
        ("prize_wheel", 905, 48, 92, False), ("rosette", -700, 10, 60, False), ("felt_pennant", -880, 20, 96, False),
        ("bead_strings", -790, -8, 74, False)]
# On the near boards, which only a tall screen sees, each on its own contact shadow: (kind, x, y, height, flip, width).
NEAR = [("penny_machine", -870, 670, 290, False, 140), ("wheelbarrow", -300, 540, 96, False, 190),
        ("funhouse_mirror", 700, 680, 290, True, 170)]
OWN = {os.path.splitext(f)[0] for f in os.listdir(os.path.join(HERE, "_clutter"))} | {"tins"}
SURFACE = {s["name"]: s for s in scene.surfaces}
BEHIND_POLES = {s["name"] for s in scene.surfaces if s["order"] < 20}


def kind_box(kind, x, y, h):
    folder = os.path.join(HERE, "_clutter") if kind in OWN else os.path.join(os.path.dirname(HERE), "..", "_scenery")
    w = h * .8 if kind == "tins" else h * prop_ratio(os.path.join(folder, kind + ".svg"))
    return x - w / 2, y - h, x + w / 2, y + 4


def prop_ratio(path):
    _, _, w, h = (float(v) for v in re.search(r'viewBox="([^"]+)"', open(path).read()).group(1).split())
    return w / h


def standing():
    """The scenery that stands on something, where it stands: (kind, x, y, height, flip, behind the poles)."""
    out = []
    for name, kind, x, h, flip in SET:
        s = SURFACE[name]
        out.append((kind, x, s["y"] + s["depth"] * .4, h, flip, name in BEHIND_POLES))
    return out + [(*item, False) for item in AT_FEET]


def check_scenery():
    """No kind twice, weeds aside, and nothing over a prop that stands behind the rides' layer."""
    every = [item[:4] for item in standing()] + [item[:4] for item in HUNG + NEAR]
    kinds = [kind for kind, *_ in every if kind != "weed"]
    twice = {k for k in kinds if kinds.count(k) > 1}
    assert not twice, twice
    behind = [pl["box"] for q in scene.placements.values() for pl in q if pl["s"]["order"] < 20]
    for kind, x, y, h in every:
        assert not any(overlaps(kind_box(kind, x, y, h), b) for b in behind), (kind, x, y)


def scenery(kind, x, y, h, flip, shadow=None):
    if kind == "tins":
        return tin_cans(x, y)
    href = f"_clutter/{kind}.svg" if kind in OWN else f"/_scenery/{kind}.svg"
    mirror = " scale(-1 1)" if flip else ""
    cast = f' data-shadow="{shadow}"' if shadow else ""
    return f'<g transform="translate({x:.0f} {y:.0f}){mirror}"><use href="{href}" x="0" y="0" height="{h}"{cast}/></g>'


def clutter():
    """The scenery of the stalls, the path and the carousel's front, what hangs, and what stands on the near boards."""
    out = ['<g id="clutter">']
    out += [scenery(*item[:5]) for item in standing() if not item[5]]
    out += [scenery(*item, shadow="3 7 6 .6") for item in HUNG]
    for kind, x, y, h, flip, w in NEAR:
        out.append(f'<ellipse cx="{x}" cy="{y - 4}" rx="{w * .6:.0f}" ry="{w * .13:.0f}" fill="#0a0c14" fill-opacity=".65" data-blur="8"/>')
        out.append(scenery(kind, x, y, h, flip))
    out.append('</g>')
    return "\n".join(out), len(SET) + len(AT_FEET) + len(HUNG) + len(NEAR)


def carousel_floor():
    """What was left on the carousel's floor among its poles, in the back with the props that lie there."""
    return "\n".join(['<g id="carousel-floor">'] + [scenery(*item[:5]) for item in standing() if item[5]] + ['</g>'])


def tin_cans(x, y):
    out = []
    for row, k in enumerate((3, 2, 1)):
        for i in range(k):
            cx = x - (k - 1) * 11 + i * 22
            cy = y - 20 - row * 20
            out.append(f'<rect x="{cx - 10}" y="{cy - 10}" width="20" height="20" rx="2" fill="url(#8a9aa4-tube)" data-bevel="1 .9"/>')
            out.append(f'<rect x="{cx - 10}" y="{cy - 4}" width="20" height="8" fill="{shade(RED, 1.1)}"/>')
    return f'<g data-shadow="1 3 2 .5">{"".join(out)}</g>'


def back_svg():
    out = [svg_head(CANVAS)]
    out.append(sky())
    out.append('<g id="fair" data-light="_light.svg">')
    out.append(far())
    out.append(ground())
    out.append(tower())
    out.append(carousel_base())
    out.append(carousel_floor())
    out.append(booth(*BOOTH_L, SHELVES_L, COUNTER_L, "star", "left"))
    out.append(cart())
    out.append(crates())
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def gallery_svg():
    """The shooting gallery, a layer of its own so that the big wheel turns behind it rather than across its stripes."""
    return "\n".join([svg_head(GALLERY_VIEW, extra=' data-pivot="0 0"'), '<g id="gallery" data-light="_light.svg">',
                      booth(*BOOTH_R, SHELVES_R, COUNTER_R, "target", "right"), '</g>', '</svg>'])


def middle_svg():
    out = [svg_head(CANVAS)]
    out.append('<g id="rides" data-light="_light.svg">')
    out.append(carousel_top())
    c, n = clutter()
    out.append(c)
    out.append(hook_strings(scene, "#d8d0b8"))
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out), n


def front_svg():
    out = [svg_head(CANVAS)]
    out.append('<g id="foreground" data-light="_light.svg">')
    # a torn tent flap on the left edge, its rope pegged down
    out.append('<g data-texture="brush .6 1" data-shadow="10 0 16 .6">')
    out.append(f'<path fill="url(#{shade(RED, .7)[1:]}-lit)" d="M-1250 -768H-1040Q-1000 -300 -1060 100L-1010 180L-1090 260Q-1120 500 -1110 768H-1250z"/>')
    out.append(f'<path fill="none" stroke="{shade(CREAM, .7)}" stroke-width="40" d="M-1180 -768Q-1150 0 -1200 768"/>')
    out.append('</g>')
    out.append('<path fill="none" stroke="#8a7a5a" stroke-width="5" d="M-1060 100L-870 420"/>')
    out.append('<path fill="url(#6a4a30-lit)" d="M-878 410h20l-6 40h-8z"/>')
    # a lamp post on the right edge, its glass cracked and dark
    out.append('<g data-bevel="3 .6">')
    out.append('<rect x="1090" y="-500" width="26" height="1268" fill="url(#2a3040-tube)"/>')
    out.append('<path fill="url(#2a3040-lit)" d="M1060 -560h86l-10 60h-66z"/>')
    out.append('<path fill="#3a4a58" d="M1070 -550h66l-6 44h-54z"/>')
    out.append('<path fill="none" stroke="#1a2030" stroke-width="3" d="M1090 -548l14 20l-6 16"/>')
    out.append('</g>')
    # tall grass in the bottom corners
    for x0, flip in ((-1250, 1), (1250, -1)):
        for k in range(26):
            x = x0 + flip * rnd.uniform(0, 420)
            h = rnd.uniform(120, 300) * (1 - abs(x - x0) / 520)
            c = rnd.choice(["#1c2e26", "#243a2e", "#2e4636"])
            out.append(f'<path fill="{c}" d="M{x:.0f} 768q{rnd.uniform(-30, 30):.0f} {-h / 2:.0f} {rnd.uniform(-40, 40):.0f} {-h:.0f}q4 {h / 2:.0f} 14 {h:.0f}z"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def wheel_svg():
    """The big wheel's rim, spokes and cars; the layer turns it about its hub."""
    r = WHEEL[2]
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{-r - 50} {-r - 50} {2 * r + 100} {2 * r + 100}" '
           'stroke-linecap="round" stroke-linejoin="round" data-finish="off" data-density="1" data-pivot="0 0">']
    out.append('<g data-tint="#1a2c48 .3">')
    spokes = "".join(f"M0 0L{r * math.cos(k * math.pi / 8):.0f} {r * math.sin(k * math.pi / 8):.0f}" for k in range(16))
    out.append(f'<path fill="none" stroke="#4a5868" stroke-width="6" d="{spokes}"/>')
    out.append(f'<circle r="{r}" fill="none" stroke="#5a6878" stroke-width="14"/>')
    out.append(f'<circle r="{r - 34}" fill="none" stroke="#4a5868" stroke-width="6"/>')
    cross = "".join(f"M{r * math.cos(k * math.pi / 8):.0f} {r * math.sin(k * math.pi / 8):.0f}L{(r - 34) * math.cos((k + 1) * math.pi / 8):.0f} {(r - 34) * math.sin((k + 1) * math.pi / 8):.0f}" for k in range(16))
    out.append(f'<path fill="none" stroke="#4a5868" stroke-width="4" d="{cross}"/>')
    for k in range(16):
        a = k * math.pi / 8
        x, y = r * math.cos(a), r * math.sin(a)
        lit = k % 3 == 0
        out.append(f'<circle cx="{x:.0f}" cy="{y:.0f}" r="8" fill="{"#ffe0a0" if lit else "#6a6a60"}"/>')
        c = [RED, TEAL, CREAM][k % 3]
        out.append(f'<path fill="url(#{shade(c, .8)[1:]}-ball)" d="M{x - 26:.0f} {y + 10:.0f}h52l-6 30h-40z"/>')
    out.append('<circle r="34" fill="url(#6a7484-ball)"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def bunting_svg():
    """A string of faded pennants; the layer lets it sway."""
    out = ['<svg xmlns="http://www.w3.org/2000/svg" viewBox="-560 -20 1120 140" stroke-linecap="round" stroke-linejoin="round" '
           'data-finish="off" data-density="1" data-pivot="0 0">']
    out.append('<g data-light="_light.svg" data-tint="#1a2c48 .1">')
    out.append('<path fill="none" stroke="#c8c0a8" stroke-width="3" d="M-550 0Q0 90 550 0"/>')
    cols = [RED, CREAM, TEAL, "#c8a040"]
    for k in range(21):
        x = -520 + k * 52
        t = (x + 550) / 1100
        y = 2 * (1 - t) * t * 90
        if k == 7:   # one torn away
            continue
        out.append(f'<path fill="url(#{cols[k % 4][1:]}-lit)" d="M{x - 18:.0f} {y:.0f}h36l-18 {48 if k % 5 else 30}z" data-shadow="2 6 4 .4"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def glow_svg():
    out = [svg_head(CANVAS, density=".25")]
    out.append('<g id="haloes">')
    for x0, x1 in (BOOTH_L, BOOTH_R):
        for x in range(x0 - 50, x1 + 60, 46):
            out.append(f'<circle cx="{x}" cy="-334" r="34" fill="url(#ffd890-glow)" fill-opacity=".5"/>')
        out.append(f'<ellipse cx="{(x0 + x1) / 2}" cy="-100" rx="260" ry="260" fill="url(#ffc880-glow)" fill-opacity=".12"/>')
    for x in range(-480, 490, 48):
        out.append(f'<circle cx="{x}" cy="-354" r="36" fill="url(#ffd890-glow)" fill-opacity=".45"/>')
    out.append('<ellipse cx="0" cy="200" rx="440" ry="100" fill="url(#ffc880-glow)" fill-opacity=".14"/>')
    out.append('<circle cx="-760" cy="-560" r="260" fill="url(#d0e8f8-glow)" fill-opacity=".22"/>')
    out.append('<circle cx="466" cy="100" r="90" fill="url(#ffc070-glow)" fill-opacity=".3"/>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def mist_svg():
    return haze_svg(rnd, "-600 -120 1200 240", 14, "a8c8d0", (420, 40))


def moths_svg():
    return motes(rnd, "-120 -120 240 240", 10, "fff0c0", radius=(1, 2.4))


LIGHT_EXTRA = "\n".join([
    '  <g id="moonlit-rims" data-blur="30">',
    '    <path fill="#b8c8d8" fill-opacity=".3" d="M-1250 -768L-300 -768L400 400L-1250 400z"/>',
    '  </g>'])

LAYERS = [
    "{ sprite: wheel, order: 2, at: [600, 420], spin: 360, seconds: 120 }",
    "{ sprite: gallery, order: 3 }",
    "{ sprite: mist, order: 4, at: [-200, 150], drift: [120, 0], seconds: 19, hiddenIn: Fog }",
    "{ sprite: middle, order: 20 }",
    "{ sprite: bunting, order: 15, at: [-600, 440], drift: [0, 8], seconds: 3.1 }",
    "{ sprite: bunting, order: 15, at: [620, 470], scale: 0.9, drift: [0, 10], seconds: 3.7 }",
    "{ sprite: front, order: 40 }",
    "{ sprite: mist, order: 45, at: [300, -560], scale: 1.6, drift: [-200, 0], seconds: 26, hiddenIn: Fog }",
    "{ sprite: glow, order: 50, flicker: 0.15, seconds: 1.3 }",
    "{ sprite: moths, order: 55, at: [-780, 300], drift: [30, 20], seconds: 2.9 }",
    "{ sprite: moths, order: 55, at: [790, 320], scale: 0.8, drift: [-24, 26], seconds: 3.4 }",
]

# Moved by hand off the combo bar, which lies over the floor's left end while finds come quickly.
OFF_COMBO_BAR = [
    ((-650, -337), (-435, -337), None),
    ((-560, -345), (-520, -345), None),
    ((-740, -326), (-510, -326), None),
    ((-845, -250), (-440, -315), "on the path"),
]


if __name__ == "__main__":
    check_scenery()
    write(HERE, "back.svg", back_svg())
    mid, clutter_count = middle_svg()
    write(HERE, "middle.svg", mid)
    write(HERE, "front.svg", front_svg())
    write(HERE, "glow.svg", glow_svg())
    write(HERE, "_light.svg", light.svg(LIGHT_EXTRA))
    write(HERE, "wheel.svg", wheel_svg())
    write(HERE, "gallery.svg", gallery_svg())
    write(HERE, "bunting.svg", bunting_svg())
    write(HERE, "mist.svg", mist_svg())
    write(HERE, "moths.svg", moths_svg())
    quest_items = [f"items/collection_{c}/collection_{c}_part_{p}" for c, p in ((3, 1), (3, 2), (3, 3), (6, 1), (6, 2), (6, 3))]
    write(HERE, "HoSettings_desolatefunfair.yaml",
          scene.settings_yaml(LAYERS, ("ticket", TICKETS), FEATHERS, QUEST, quest_items, no_flip={"horseshoe"}, big=BIG, moved=OFF_COMBO_BAR))
    print("props", len(PROPS), "places", sum(len(v) for v in scene.placements.values()), "clutter", clutter_count)
