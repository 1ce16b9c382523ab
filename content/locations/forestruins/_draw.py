#!/usr/bin/env python3
"""Draws the Forest Ruins, the location event's own place, and writes its placement file.

Run it from anywhere: python3 content/locations/forestruins/_draw.py

Overgrown ruins in the wood beyond the town, at the last of the evening. The broken arch of a chapel stands at the head
of three mossy steps, the low sun glowing through it and the path running on into the mist; the chapel's wall with its
lancet window, its niche of candles and a stone bench on the left, a weathered statue holding out a bowl beside the
steps; a colonnade on the right whose lintel has fallen at one end, a tomb slid open before it and a column lying in the
moss. A rusted lantern hangs from a branch and sways, leaves come down, and mist crawls over the ground. The eye is at
the height of a standing child (horizon y = -140), so the tops of the steps, the bench and the tomb show.

The props are placed by hand in _places.py; this script seats each one on the surface it names.
"""
import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.dirname(HERE))
sys.path.insert(0, HERE)
from _scene import CANVAS, contact_shadow, jitter, shade, svg_head, write  # noqa: E402
from _parts import *  # noqa: E402,F401,F403
from _parts import rnd  # noqa: E402
import _near  # noqa: E402
import _places  # noqa: E402


# ---------------------------------------------------------------------------------------------- back: sky, wood, ground, walls


DEFS = """<defs>
  <linearGradient id="dusk-sky" x1="0" y1="0" x2="0" y2="1">
    <stop offset="0" stop-color="#14283a"/><stop offset=".42" stop-color="#2e3860"/><stop offset=".72" stop-color="#7a5478"/>
    <stop offset=".9" stop-color="#d88a6c"/><stop offset="1" stop-color="#f2b07a"/>
  </linearGradient>
  <linearGradient id="floor" x1="0" y1="0" x2="0" y2="1">
    <stop offset="0" stop-color="#5a6a66"/><stop offset=".18" stop-color="#3e5040"/><stop offset=".6" stop-color="#2c3c2a"/><stop offset="1" stop-color="#1c281e"/>
  </linearGradient>
  <linearGradient id="beyond" x1="0" y1="0" x2="0" y2="1">
    <stop offset="0" stop-color="#2a3c50"/><stop offset=".6" stop-color="#5a5a70"/><stop offset="1" stop-color="#3a4a44"/>
  </linearGradient>
  <linearGradient id="damp" x1="0" y1="0" x2="0" y2="1">
    <stop offset="0" stop-color="#2a2a3a" stop-opacity=".15"/><stop offset=".55" stop-color="#1a1a2a" stop-opacity="0"/><stop offset=".85" stop-color="#1a2418" stop-opacity=".25"/><stop offset="1" stop-color="#10180e" stop-opacity=".55"/>
  </linearGradient>
  <clipPath id="wall-l"><path d="M-1250 -768H-1060L-990 -650L-930 -668L-860 -560L-800 -590L-740 -470L-690 -486L-640 -380L-600 -392V210H-1250z"/></clipPath>
  <clipPath id="wall-end"><path d="M-600 -392L-560 -380L-566 -300L-548 -250V214L-600 210z"/></clipPath>
  <clipPath id="col-wall"><path d="M440 40V-200L520 -236L600 -214L700 -250L790 -230L900 -262L1010 -228L1120 -252L1250 -236V40z"/></clipPath>
</defs>"""


def sky():
    out = ['<g id="sky">', '<rect x="-1250" y="-768" width="2500" height="660" fill="url(#dusk-sky)"/>',
           '<ellipse cx="0" cy="-190" rx="760" ry="300" fill="url(#ffcc90-glow)" fill-opacity=".75" data-blur="30"/>',
           '<ellipse cx="0" cy="-170" rx="200" ry="90" fill="url(#fff0c8-glow)" fill-opacity=".9" data-blur="12"/>',
           '<g data-blur="7">']
    for y, x0, w, c, o in [(-430, -700, 900, "#8a5a80", .5), (-380, 100, 760, "#a06a7a", .45), (-300, -520, 640, "#d08870", .4),
                           (-540, 200, 700, "#4a4a74", .6), (-260, 220, 480, "#e8a07a", .35)]:
        out.append(f'<path fill="{c}" fill-opacity="{o}" d="M{x0} {y}q{w * .25:.0f} -24 {w * .5:.0f} -6q{w * .3:.0f} -18 {w * .5:.0f} 8q-{w * .5:.0f} 22 -{w:.0f} -2z"/>')
    out.append('</g></g>')
    return "\n".join(out)


def far_wood():
    """Three rows of trees going back into the dusk: each row a run of trunks under one line of crowns."""
    out = []
    for row, (base, top, col, tint, gap) in enumerate([(-120, -420, "#3e4a66", ".5", 70), (-100, -520, "#2e3c50", ".38", 110),
                                                       (-80, -640, "#223040", ".24", 170)]):
        out.append(f'<g id="trees-{row}" data-tint="#6a5478 {tint}">')
        trunks = ""
        x = -1250 + rnd.uniform(0, gap)
        while x < 1250:
            w = rnd.uniform(10, 18) * (1 + row * .7)
            if abs(x) > 120 or row == 0:
                trunks += f"M{x:.0f} {base}l{w * .2:.0f} {top - base + 40:.0f}h{w:.0f}l{w * .2:.0f} {base - top - 40:.0f}z"
            x += gap * rnd.uniform(.6, 1.3)
        out.append(f'<path fill="{shade(col, .8)}" d="{trunks}" data-texture="grain-v .5 .6"/>')
        crown = f"M-1250 {top + 120}"
        x = -1250
        while x < 1250:
            w = rnd.uniform(60, 130) * (1 + row * .4)
            dip = 0 if abs(x) > 260 else 90 + 60 * row
            crown += f"Q{x + w / 2:.0f} {top - rnd.uniform(-30, 70) + dip:.0f} {x + w:.0f} {top + rnd.uniform(20, 80) + dip:.0f}"
            x += w
        out.append(f'<path fill="{col}" d="{crown}V{top - 300}H-1250z" data-texture="mottle .7 .8"/>')
        out.append('</g>')
    # the far tower, a ruin too, seen through the arch
    out.append('<g id="far-tower" data-tint="#7a5a80 .55"><path fill="#3a3a54" d="M96 -120V-380l14-12l6 16l12-22l10 20l20-8V-120z"/>'
               '<path fill="#4a4a64" d="M88 -380h74v-10h-74z"/><rect x="118" y="-330" width="12" height="24" rx="6" fill="#ffcc90" fill-opacity=".6"/></g>')
    return "\n".join(out)


def ground():
    out = ['<g id="ground">', f'<rect x="-1250" y="{HORIZON}" width="2500" height="{768 - HORIZON}" fill="url(#floor)"/>']
    # moss and earth in patches, denser and larger near
    blots = {c: "" for c in MOSS[:3] + ["#3a3226", "#4a3e2c", "#2a3a30"]}
    for _ in range(900):
        y = HORIZON + (768 - HORIZON) * rnd.uniform(0, 1) ** 1.2
        k = (y - HORIZON) / (768 - HORIZON)
        x = rnd.uniform(-1250, 1250)
        rx, ry = (10 + 60 * k) * rnd.uniform(.5, 1.5), (3 + 16 * k) * rnd.uniform(.6, 1.2)
        c = rnd.choice(list(blots))
        blots[c] += f"M{x - rx:.0f} {y:.0f}a{rx:.0f} {ry:.0f} 0 1 0 {2 * rx:.0f} 0a{rx:.0f} {ry:.0f} 0 1 0 {-2 * rx:.0f} 0z"
    out.append('<g data-texture="mottle 1 .5 #101a10" data-blur="2">' + "".join(f'<path fill="{c}" fill-opacity=".4" d="{d}"/>' for c, d in blots.items()) + '</g>')
    tufts = [(rnd.uniform(-1250, 1250), HORIZON + (768 - HORIZON) * rnd.uniform(.05, 1) ** .8) for _ in range(160)]
    out.append(grass([(x, y) for x, y in tufts if not (-560 < x < 560 and y > 206)], 26))
    # the path beyond the arch, going away into the mist
    out.append(flagstones([(-250, 10), (250, 10), (60, HORIZON), (-60, HORIZON)], rows=8, across=(3, 5)))
    # the path before the steps, coming down to the eye
    out.append(flagstones([(-500, 206), (500, 206), (820, 768), (-820, 768)], rows=11, across=(5, 8)))
    # fallen leaves
    leaves = {c: "" for c in ("#8a4a2a", "#a86030", "#6a5a2a", "#5a3a24")}
    for _ in range(700):
        y = rnd.uniform(HORIZON + 40, 768)
        k = .4 + (y - HORIZON) / (768 - HORIZON)
        x = rnd.uniform(-1250, 1250)
        s = 7 * k * rnd.uniform(.7, 1.3)
        a = rnd.uniform(0, math.pi)
        dx, dy = math.cos(a) * s, math.sin(a) * s * .5
        leaves[rnd.choice(list(leaves))] += f"M{x - dx:.0f} {y - dy:.0f}Q{x - dy:.0f} {y + dx * .5:.0f} {x + dx:.0f} {y + dy:.0f}Q{x + dy:.0f} {y - dx * .5:.0f} {x - dx:.0f} {y - dy:.0f}z"
    out.append('<g data-shadow="1 2 1 .5">' + "".join(f'<path fill="{c}" d="{d}"/>' for c, d in leaves.items()) + '</g>')
    out.append('</g>')
    return "\n".join(out)


def flagstones(quad, rows, across=(4, 6)):
    """Worn paving in perspective within a quad (near left, near right, far right, far left in any order of depth),
    moss in the joints."""
    (ax, ay), (bx, by), (cx, cy), (dx, dy) = quad
    cols = jitter("#8a8478", 5, .2)
    paths = {c: "" for c in cols}

    def at(u, v):   # u across, v from the first edge to the second
        x0, y0 = ax + (dx - ax) * v, ay + (dy - ay) * v
        x1, y1 = bx + (cx - bx) * v, by + (cy - by) * v
        return x0 + (x1 - x0) * u, y0 + (y1 - y0) * u

    edges = [1 - (1 - r / rows) ** 1.35 for r in range(rows + 1)]
    for v0, v1 in zip(edges, edges[1:]):
        n = rnd.randint(*across)
        cuts = sorted([0, 1] + [rnd.uniform(.05, .95) for _ in range(n - 1)])
        for u0, u1 in zip(cuts, cuts[1:]):
            if rnd.random() < .12:
                continue   # a stone gone, the moss grown in
            # now and then two smaller stones stand in one's place, one behind the other, so that the rows do not run on
            parts = [(v0, v1)] if rnd.random() < .6 else [(v0, (v0 + v1) / 2), ((v0 + v1) / 2, v1)]
            for w0, w1 in parts:
                g, h = .01, (w1 - w0) * .1
                a, b = (u0, u1) if len(parts) == 1 else (u0 + rnd.uniform(0, .03), u1 - rnd.uniform(0, .03))
                pts = [at(a + g, w0 + h), at(b - g, w0 + h), at(b - g, w1 - h), at(a + g, w1 - h)]
                pts = [(x + rnd.uniform(-5, 5), y + rnd.uniform(-3, 3)) for x, y in pts]
                paths[rnd.choice(cols)] += "M" + "L".join(f"{x:.0f} {y:.0f}" for x, y in pts) + "z"
    body = "".join(f'<path fill="{c}" d="{d}"/>' for c, d in paths.items() if d)
    outline = "M" + "L".join(f"{x} {y}" for x, y in quad) + "z"
    return (f'<path fill="#34482c" d="{outline}" data-texture="mottle 1 .4"/>'
            f'<g data-texture="stone 1 .6" data-bevel="2 .15" data-shadow="0 2 2 .4">{body}</g>')


def chapel_wall():
    x0, x1, foot = WALL
    out = ['<g id="chapel">']
    out.append(ashlar(x0, -768, x1, foot, "wall-l", col=STONE, h=54))
    out.append(ashlar(-600, -400, -540, foot + 4, "wall-end", col=shade(STONE, .62), h=54, w=(40, 60)))
    # a string course and the plinth course, the wall's two bands of moulding
    out.append(box(x0, x1 + 6, 150, 150, foot, STONE_DARK, depth=14))
    out.append(box(IMPOST_L[0], IMPOST_L[1] + 10, IMPOST_L[2], IMPOST_L[2], IMPOST_L[2] + 22, shade(STONE, 1.08), depth=16))
    out.append(moss_line(IMPOST_L[0] + 30, IMPOST_L[1] - 60, IMPOST_L[2] - 12, 8))
    out.append(lancet())
    out.append(niche())
    out.append(cracks(-1100, -200, 3, 90) + cracks(-700, 60, 2, 60) + cracks(-640, -360, 2, 70))
    # the lichen and the damp that run down from the broken top
    out.append('<g data-blur="14"><path fill="#3e5a3a" fill-opacity=".45" d="M-1060 -700q40 160 10 320q60-150 30-320z'
               'M-760 -470q30 120 0 240q50-100 30-240zM-880 -540q-20 80 10 150q20-80-10-150z"/></g>')
    out.append(moss_line(-1250, -1060, -760, 14))
    for x, y in [(-1000, -650), (-860, -560), (-740, -470), (-640, -380), (-930, -668)]:
        out.append(moss_line(x - 40, x + 40, y + 4, 10))
    out.append(bench())
    out.append(weeds([(-1180, 212), (-1100, 214), (-980, 212), (-760, 214), (-700, 210), (-640, 213), (-560, 214)]))
    out.append('</g>')
    return "\n".join(out)


def lancet():
    l, r, sill, spring = WINDOW
    cx, w = (l + r) / 2, (r - l) / 2
    apex = spring - w * 1.5
    opening = f"M{l} {sill}V{spring}Q{l} {apex + 40:.0f} {cx} {apex:.0f}Q{r} {apex + 40:.0f} {r} {spring}V{sill}z"
    out = ['<g id="lancet">']
    # what shows through it: the wood beyond, and the glow of the low sun between the trunks
    out.append(f'<path fill="url(#beyond)" d="{opening}"/>')
    out.append(f'<ellipse cx="{cx + 40}" cy="{sill - 80}" rx="90" ry="120" fill="url(#f0b080-glow)" fill-opacity=".6" data-blur="10"/>')
    out.append(f'<path fill="#1e2c30" d="M{l + 20} {sill}V{spring - 60}h16V{sill}zM{l + 96} {sill}V{spring - 120}h12V{sill}zM{r - 30} {sill}V{spring}h18V{sill}z" data-tint="#5a5a70 .3"/>')
    out.append(leaf_cluster(cx - 30, spring - 40, 90, 50, 26, 1.6, ("#1e3436", "#2a4440", "#3a5848")))
    # the reveal: the right-hand side of the opening faces the light, the left lies in shade
    out.append(f'<path fill="url(#{shade(STONE, 1.05)[1:]}-face)" d="M{r - 22} {sill}V{spring}Q{r - 26} {apex + 70:.0f} {cx + 4} {apex + 24:.0f}L{cx} {apex:.0f}Q{r} {apex + 40:.0f} {r} {spring}V{sill}z" data-texture="stone .8 .6"/>')
    out.append(f'<path fill="{shade(STONE, .5)}" d="M{l} {sill}V{spring}Q{l} {apex + 40:.0f} {cx} {apex:.0f}L{cx - 4} {apex + 24:.0f}Q{l + 16} {apex + 70:.0f} {l + 14} {spring}V{sill}z"/>')
    # tracery: the mullion, broken, and the round of the head
    out.append(f'<g data-texture="stone .8 .6" data-bevel="3 .25"><path fill="url(#{STONE[1:]}-tube)" d="M{cx - 9} {sill}V{spring + 110}l6 -14l8 10l4 -20V{sill}z"/>'
               f'<path fill="none" stroke="url(#{STONE[1:]}-lit)" stroke-width="12" d="M{cx} {spring - 6}Q{cx - 30} {spring + 30} {l + 14} {spring + 40}M{cx} {spring - 6}Q{cx + 34} {spring + 20} {r - 30} {spring + 10}"/></g>')
    # the moulded frame round the opening, in voussoirs
    out.append(f'<path fill="none" stroke="{shade(STONE, 1.12)}" stroke-width="26" d="M{l - 13} {sill}V{spring}Q{l - 13} {apex + 28:.0f} {cx} {apex - 14:.0f}Q{r + 13} {apex + 28:.0f} {r + 13} {spring}V{sill}" data-texture="stone .9 .6" data-bevel="4 .2"/>')
    out.append(f'<path fill="none" stroke="#3a3634" stroke-width="3" d="M{l - 26} {spring - 40}h26M{r} {spring - 40}h26M{l - 26} {spring - 150}l28 8M{r - 2} {spring - 142}l28 -8M{cx} {apex - 28:.0f}v30"/>')
    # the sill, its top lit
    out.append(box(l - 30, r + 30, sill, sill, sill + 24, shade(STONE, 1.1), depth=18))
    out.append(moss_line(l - 24, l + 40, sill - 10, 7))
    out.append(ivy_curtain(l - 10, apex - 10, 260, 24, .8))
    out.append('</g>')
    return "\n".join(out)


def niche():
    l, r, top, shelves = NICHE
    cx = (l + r) / 2
    out = ['<g id="niche">']
    out.append(f'<path fill="#2a2630" d="M{l} {shelves[1]}V{top + 40}Q{cx} {top - 40} {r} {top + 40}V{shelves[1]}z"/>')
    out.append(f'<path fill="#3a343c" d="M{l} {shelves[1]}V{top + 40}Q{cx} {top - 40} {r} {top + 40}V{top + 60}Q{cx} {top - 10} {l + 22} {top + 60}V{shelves[1]}z"/>')
    out.append(f'<path fill="none" stroke="{shade(STONE, 1.15)}" stroke-width="16" d="M{l - 8} {shelves[1]}V{top + 40}Q{cx} {top - 52} {r + 8} {top + 40}V{shelves[1]}" data-texture="stone .9 .6" data-bevel="3 .2"/>')
    for y in shelves:
        out.append(box(l - 10, r + 10, y, y, y + 16, shade(STONE, 1.05), depth=12))
    # candles burnt down in their own wax, which light the niche
    wax = ""
    flames = ""
    for x, y, h in [(l + 22, shelves[1], 36), (r - 24, shelves[1], 28), (r - 40, shelves[1], 18), (l + 24, shelves[0], 22)]:
        wax += f'<path fill="url(#f0e6cc-tube)" d="M{x - 7} {y}v-{h}q7 -4 14 0v{h}z"/><path fill="#f0e6cc" d="M{x - 12} {y}q12 -8 24 0z"/>'
        flames += (f'<ellipse cx="{x}" cy="{y - h - 10}" rx="5" ry="10" fill="#ffd070"/><ellipse cx="{x}" cy="{y - h - 8}" rx="2.5" ry="5" fill="#fff6d0"/>')
    out.append(f'<g data-bevel="1.5 .3">{wax}</g>{flames}')
    out.append('</g>')
    return "\n".join(out)


def bench():
    l, r, seat, foot = BENCH
    out = ['<g id="bench">', contact_shadow((l + r) / 2, foot + 6, (r - l) / 2 + 20, 18, .7)]
    for x in (l + 30, r - 90):
        out.append(box(x, x + 60, seat + 22, seat + 22, foot, STONE_DARK, depth=8))
        out.append(f'<rect x="{x}" y="{seat + 22}" width="60" height="{foot - seat - 22}" fill="#1a1620" fill-opacity=".25"/>')
    out.append(box(l, r, seat, seat, seat + 24, shade(STONE, 1.06), depth=30))
    out.append(moss_line(r - 80, r - 6, seat - 12, 7))
    out.append(cracks(l + 100, seat + 6, 1, 20))
    out.append('</g>')
    return "\n".join(out)


def colonnade_wall():
    """The colonnade's back wall behind its columns: a blind arcade, lower and further off than the chapel."""
    out = ['<g id="colonnade-wall" data-tint="#6a5a80 .16">']
    out.append(ashlar(440, -270, 1250, 40, "col-wall", col=shade(STONE, .92), h=46))
    for x in (620, 920, 1200):
        out.append(f'<path fill="#2e2a34" d="M{x - 70} 40V-110Q{x} -190 {x + 70} -110V40z"/>'
                   f'<path fill="none" stroke="{shade(STONE, 1.1)}" stroke-width="12" d="M{x - 76} 40V-110Q{x} -198 {x + 76} -110V40" data-bevel="2 .2"/>')
        out.append(leaf_cluster(x, -40, 60, 60, 14, 1.5, ("#1e3034", "#28423e", "#365846")))
    for x, y in [(520, -236), (700, -250), (900, -262), (1120, -252)]:
        out.append(moss_line(x - 60, x + 50, y + 6, 9))
    out.append('</g>')
    return "\n".join(out)


def stylobate():
    x0, top, foot = COLONNADE
    return "\n".join(['<g id="stylobate">', box(x0, 1250, top, top, foot, shade(STONE, 1.02), depth=40),
                      moss_line(x0 + 10, 700, top - 34, 8), moss_line(900, 1250, top - 30, 10),
                      weeds([(x0 + 20, foot + 2), (600, foot + 2), (760, foot + 4), (1000, foot + 2), (1180, foot + 3)]), '</g>'])


def column(x, top, foot, broken=False):
    r = COLUMN_R
    out = [f'<g id="column-{x}">']
    if broken:
        shaft = f"M{x - r} {foot}V{top + 14}l18 -20l14 12l20 -26l16 18l{r * 2 - 68} -8V{foot}z"
    else:
        shaft = f"M{x - r} {foot}V{top}h{2 * r}V{foot}z"
    out.append(f'<path fill="url(#{STONE[1:]}-tube)" d="{shaft}" data-texture="stone .8 .7" data-bevel="3 .2"/>')
    flutes = "".join(f"M{x + k * r / 3:.0f} {foot - 20}V{top + (30 if broken else 10)}" for k in (-2, -1, 0, 1, 2))
    out.append(f'<path fill="none" stroke="#3e3a3c" stroke-width="3" stroke-opacity=".55" d="{flutes}"/>')
    out.append(f'<path fill="none" stroke="#e8e0d0" stroke-width="2" stroke-opacity=".35" d="{flutes.replace(" ", " ", 1)}" transform="translate(-4 0)"/>')
    # the drums' joints
    out.append('<path fill="none" stroke="#2e2a2e" stroke-width="2.5" stroke-opacity=".7" d="' +
               "".join(f"M{x - r} {y}q{r} 8 {2 * r} 0" for y in range(foot - 110, top + 20, -104)) + '"/>')
    out.append(box(x - r - 12, x + r + 12, foot - 18, foot - 18, foot, shade(STONE, 1.05), depth=10))
    if not broken:
        out.append(f'<path fill="url(#{shade(STONE, 1.08)[1:]}-roll)" d="M{x - r - 6} {top}q{r + 6} 22 {2 * r + 12} 0v-16h-{2 * r + 12}z" data-bevel="2 .2"/>')
        out.append(box(x - r - 16, x + r + 16, top - 26, top - 26, top - 16, shade(STONE, 1.1), depth=6))
    out.append(ivy_curtain(x - r + 10, top + 30, foot - top - 120, 14, .7) if x == COLUMNS[0][0] else "")
    out.append(moss_line(x - r - 10, x + r + 10, foot - 22, 7))
    out.append('</g>')
    return "\n".join(out)


def lintel():
    x0, x1, top, bottom = LINTEL
    out = ['<g id="lintel" data-texture="stone .9 .7" data-bevel="3 .2">',
           f'<path fill="url(#{shade(STONE, 1.05)[1:]}-face)" d="M{x0} {top}H{x1 - 30}l14 10l-20 8l30 12l-10 {bottom - top - 30}H{x0}z"/>',
           f'<path fill="none" stroke="#3a3638" stroke-width="3" d="M{x0} {top + 14}H{x1 - 40}M{x0 + 140} {top}v{bottom - top}M{x0 + 300} {top}v{bottom - top}"/>',
           '</g>', moss_line(x0 - 4, x1 - 50, top - 2, 10)]
    out.append(ivy_curtain(x0 + 180, bottom - 4, 150, 16, .8))
    out.append(ivy_curtain(x1 - 70, bottom - 4, 110, 12, .6))
    return "\n".join(out)


def steps():
    out = ['<g id="steps">']
    for i, (x0, x1, top) in reversed(list(enumerate(STEPS))):
        front = STEPS[i + 1][2] - 24 if i + 1 < len(STEPS) else STEP_FOOT - 24
        foot = front + 24 + (STEPS[i + 1][2] - front - 24 if i + 1 < len(STEPS) else 0)
        out.append(contact_shadow(0, (STEPS[i + 1][2] if i + 1 < len(STEPS) else STEP_FOOT) + 4, x1 + 20, 14, .55, 8))
        out.append(box(x0, x1, top, top, top + 30, shade(STONE, .96 - i * .03), depth=44))
        joints = "".join(f"M{x:.0f} {top}v30M{x + rnd.uniform(-30, 30):.0f} {top - 2}l{rnd.uniform(-8, 8):.0f} -40" for x in range(x0 + 70, x1 - 40, 110 + 10 * i))
        out.append(f'<path fill="none" stroke="#2e2a30" stroke-width="3" stroke-opacity=".7" d="{joints}"/>')
        # a corner broken off, and the moss along the edges
        out.append(f'<path fill="#2e3a2a" d="M{x1 - 60} {top - 44}l40 0l20 44l-30 4z"/>' if i == 1 else "")
        out.append(moss_line(x0 + 10, x0 + 120, top - 6, 8) + moss_line(x1 - 150, x1 - 30, top - 4, 7))
        out.append(cracks(x0 + 200 + 80 * i, top - 20, 1, 30))
    out.append(weeds([(-540, 208), (-470, 150), (470, 150), (530, 206), (-400, 82), (410, 82), (-300, 12)], 30))
    out.append('</g>')
    return "\n".join(out)


def arch():
    cx, cy = 0, SPRING
    ri, ro = ARCH_R
    out = ['<g id="arch">']
    for x0, x1 in PILLARS:
        out.append(contact_shadow((x0 + x1) / 2 + 20, STEPS[0][2] - 10, 80, 14, .6, 8))
        clip = f"pillar{x0}"
        out.append(f'<clipPath id="{clip}"><rect x="{x0}" y="{SPRING}" width="{x1 - x0}" height="{STEPS[0][2] - 20 - SPRING}"/></clipPath>')
        out.append(ashlar(x0, SPRING, x1, STEPS[0][2] - 20, clip, col=shade(STONE, 1.02), h=56, w=(50, 100)))
        out.append(f'<rect x="{x1 - 18}" y="{SPRING}" width="18" height="{STEPS[0][2] - 20 - SPRING}" fill="#1a1626" fill-opacity=".35"/>')
        out.append(box(x0 - 22, x1 + 22, SPRING, SPRING, SPRING + 24, shade(STONE, 1.12), depth=14))
        out.append(box(x0 - 14, x1 + 14, STEPS[0][2] - 20, STEPS[0][2] - 20, STEPS[0][2], shade(STONE, .95), depth=8))
    # voussoirs: the left half whole to past the keystone, the right broken off above its third stone
    n = 15
    cols = jitter(shade(STONE, 1.04), 5, .16)
    stones = {c: "" for c in cols}
    for k in range(n):
        a0, a1 = math.pi - k * math.pi / n, math.pi - (k + 1) * math.pi / n
        mid = (a0 + a1) / 2
        if not (mid > math.radians(70) or mid < math.radians(33)):
            continue
        g = .012
        grow = 26 if k == n // 2 else 0
        pts = [(cx + ri * math.cos(a0 - g), cy - ri * math.sin(a0 - g)), (cx + (ro + grow) * math.cos(a0 - g), cy - (ro + grow) * math.sin(a0 - g)),
               (cx + (ro + grow) * math.cos(a1 + g), cy - (ro + grow) * math.sin(a1 + g)), (cx + ri * math.cos(a1 + g), cy - ri * math.sin(a1 + g))]
        if k == 10:   # the last stone of the left half, snapped
            pts[2] = (pts[2][0] - 10, pts[2][1] + 40)
            pts[3] = (pts[3][0] - 18, pts[3][1] + 6)
        stones[rnd.choice(cols)] += "M" + "L".join(f"{x:.0f} {y:.0f}" for x, y in pts) + "z"
    out.append('<g data-texture="stone .9 .6" data-bevel="4 .25" data-shadow="6 8 8 .5">' +
               "".join(f'<path fill="{c}" d="{d}"/>' for c, d in stones.items() if d) + '</g>')
    # the soffit, the underside of the arch in shade
    out.append(f'<path fill="none" stroke="#2a2632" stroke-width="10" stroke-opacity=".6" d="M{cx - ri + 6} {cy}A{ri - 6} {ri - 6} 0 0 1 {cx + (ri - 6) * math.cos(math.radians(66)):.0f} {cy - (ri - 6) * math.sin(math.radians(66)):.0f}"/>')
    # the runes cut in the keystone, still faintly alight
    kx, ky = cx, cy - (ri + ro) / 2 - 12
    out.append(f'<path fill="none" stroke="#9af0e0" stroke-width="5" d="M{kx - 10} {ky + 22}V{ky - 22}l16 12l-16 12l18 20M{kx + 14} {ky - 20}v10" data-shadow="0 0 6 .9 #30d0c0"/>')
    out.append(moss_line(cx - ro - 10, cx - ro + 90, cy - 60, 10))
    out.append(leaf_cluster(cx - ro + 30, cy - 150, 60, 90, 30, 1.6))
    out.append(ivy_curtain(cx - ro * .62, cy - ro * .8, 240, 26, 1))
    out.append(ivy_curtain(cx - ri * .2, cy - ri - 6, 150, 16, .8))
    out.append(moss_line(PILLARS[1][0] - 22, PILLARS[1][1] + 22, SPRING - 14, 8))
    out.append('</g>')
    return "\n".join(out)


def fixings():
    """The nails that hung props hang from, and the cords of those hung from the lintel."""
    nails, cords = "", ""
    for prop, i, b, order, complexity, where, opts in _places.boxes():
        cx, top = (b[0] + b[2]) / 2, b[1]
        if where.startswith("on a nail"):
            nails += f'<circle cx="{cx:.0f}" cy="{top + 4:.0f}" r="5" fill="url(#iron-ball)"/>'
        elif where == "hung from the lintel":
            cords += f"M{cx:.0f} {LINTEL[3]}V{top + 4:.0f}"
    return (f'<g data-shadow="2 3 2 .6">{nails}</g>'
            f'<path fill="none" stroke="#6a5a40" stroke-width="3" stroke-dasharray="4 2" d="{cords}" data-shadow="2 3 2 .5"/>')


def back_svg():
    out = [svg_head(CANVAS), DEFS, sky(), '<g id="ruins" data-light="_light.svg">', far_wood(), ground(), colonnade_wall(),
           stylobate(), "".join(column(x, top, COLONNADE[1], broken=(i == 2)) for i, (x, top) in enumerate(COLUMNS)), lintel(),
           chapel_wall(), steps(), arch(), fixings(), '</g>', '</svg>']
    return "\n".join(out)


def preview_svg():
    return "\n".join(['<svg xmlns="http://www.w3.org/2000/svg" viewBox="-1024 -576 2048 1152" data-finish="off" data-density=".6">',
                      '  <use href="back.svg"/>', '  <use href="middle.svg"/>',
                      f'  <use href="lantern.svg" transform="translate({LANTERN[0]} {LANTERN[1]})"/>',
                      '  <use href="mist.svg" transform="translate(-200 300) scale(1.2)"/>',
                      '  <use href="front.svg"/>', '  <use href="glow.svg"/>', '</svg>'])


def icon_svg():
    """A round detail for quests: the broken arch with its glowing keystone and the low sun through it."""
    return "\n".join(['<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 256 256" data-finish="off">',
                      '  <clipPath id="round"><circle cx="128" cy="128" r="120"/></clipPath>',
                      '  <g clip-path="url(#round)">', '    <use href="preview.svg" transform="translate(128 178) scale(.3)"/>', '  </g>',
                      '  <circle cx="128" cy="128" r="120" fill="none" stroke="url(#brass-lit)" stroke-width="12" data-bevel="4 .8"/>', '</svg>'])


LANTERN = (420, -556)   # the hook on the branch, y down
LAYERS = [
    "{ sprite: mist, order: 4, at: [0, 110], scale: 0.8, drift: [90, 0], seconds: 16, hiddenIn: Fog }",
    "{ sprite: middle, order: 20 }",
    f"{{ sprite: lantern, order: 25, at: [{LANTERN[0]}, {-LANTERN[1]}], swing: 5, seconds: 3.4 }}",
    "{ sprite: front, order: 40 }",
    "{ sprite: mist, order: 45, at: [-200, -430], scale: 1.4, drift: [200, 0], seconds: 23, hiddenIn: Fog }",
    "{ sprite: mist, order: 46, at: [560, -340], scale: 0.9, drift: [-160, 0], seconds: 19, hiddenIn: Fog }",
    "{ sprite: glow, order: 50, flicker: 0.1, seconds: 2.1 }",
    "{ template: leaves, order: 52 }",
    "{ sprite: fireflies, order: 55, at: [-300, -150], drift: [30, 20], seconds: 3.1 }",
    "{ sprite: fireflies, order: 55, at: [760, -120], scale: 0.8, drift: [-24, 26], flicker: 0.6, seconds: 4.3 }",
]


def main():
    write(HERE, "back.svg", back_svg())
    write(HERE, "middle.svg", _near.middle_svg())
    write(HERE, "front.svg", _near.front_svg())
    write(HERE, "glow.svg", _near.glow_svg())
    write(HERE, "_light.svg", light.svg(_near.light_extra()))
    write(HERE, "lantern.svg", _near.lantern_svg())
    write(HERE, "leaf.svg", _near.leaf_svg())
    write(HERE, "leaves.yaml", _near.leaves_yaml())
    write(HERE, "mist.svg", _near.mist_svg())
    write(HERE, "fireflies.svg", _near.fireflies_svg())
    write(HERE, "preview.svg", preview_svg())
    write(HERE, "icon.svg", icon_svg())
    write(HERE, "HoSettings_forestruins.yaml", _places.settings_yaml(light, LANTERN, LAYERS))


if __name__ == "__main__":
    main()
