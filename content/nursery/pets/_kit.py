#!/usr/bin/env python3
"""The pens and the rig that the nursery's pets are drawn with (see _pets.py).

Every pet sits on the same canvas, 600 by 600 with its feet on y 580, turned a little to the right, and its parts share one
set of names, so that any pet's rig can be dressed in another's atlas: `shadow`, `tail` (behind the body), `wing_back`,
`body`, and in the body `legs`, `wing`, `head`, in the head `ears` and `eyes` with `eyes_open` and `eyes_closed`.
"""

import os

HERE = os.path.dirname(os.path.abspath(__file__))
INK = "#2a1420"


class Drawing:
    def __init__(self):
        self.defs = []
        self.count = 0

    def clip(self, d):
        self.count += 1
        cid = f"c{self.count}"
        self.defs.append(f'<clipPath id="{cid}"><path d="{d}"/></clipPath>')
        return cid

    def grad(self, stops, cx=".38", cy=".3", r=".85"):
        self.count += 1
        gid = f"g{self.count}"
        body = "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
        self.defs.append(f'<radialGradient id="{gid}" cx="{cx}" cy="{cy}" r="{r}">{body}</radialGradient>')
        return f"url(#{gid})"

    def form(self, d, fill, texture="brush .35", shade=.45, cool=.5, warm=.75, width=1.0, outline=f"2.4 .9 {INK}"):
        """A lit shape: violet shadow on its lower right, a cool light along its upper left and a lamp rim on its right."""
        cid = self.clip(d)
        tex = f' data-texture="{texture}"' if texture else ""
        w = width
        return (
            f'<g data-outline="{outline}"><path fill="{fill}" d="{d}"{tex}/></g>'
            f'<g clip-path="url(#{cid})"><g data-blur="{7 * w:g}">'
            f'<path fill="none" stroke="#3a1e5a" stroke-opacity="{shade}" stroke-width="{36 * w:g}" transform="translate({-22 * w:g} {-20 * w:g})" d="{d}"/>'
            f'<path fill="none" stroke="#c4ecf4" stroke-opacity="{cool}" stroke-width="{10 * w:g}" transform="translate({7 * w:g} {6 * w:g})" d="{d}"/>'
            f'<path fill="none" stroke="#ffc46a" stroke-opacity="{warm}" stroke-width="{10 * w:g}" transform="translate({-7 * w:g} 1)" d="{d}"/>'
            f"</g></g>"
        )

    def svg(self, parts, pivot="300 580"):
        return (
            '<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 600 600" stroke-linecap="round" stroke-linejoin="round"'
            f' data-pivot="{pivot}" data-finish="off" data-margin="16">\n  <defs>\n    '
            + "\n    ".join(self.defs)
            + "\n  </defs>\n"
            + parts
            + "\n</svg>\n"
        )


def part(name, pivot, inner, parent=None, hidden=False):
    hang = f' data-part="{parent}"' if parent else ' data-part=""'
    hide = ' display="none"' if hidden else ""
    return f'<g id="{name}"{hang} data-pivot="{pivot}"{hide}>\n{inner}\n</g>\n'


def eye(cx, cy, rx, ry, iris, pupil="round", tilt=0, glow=None):
    """An open eye: white or coloured ball, iris, pupil, glint, a heavy upper line and the lid's shadow."""
    top = f"M{cx - rx} {cy}Q{cx} {cy - ry * 2.1} {cx + rx} {cy}"
    shape = f"{top}Q{cx} {cy + ry * 1.6} {cx - rx} {cy}z"
    if pupil == "slit":
        dark = f'<ellipse cx="{cx + rx * .12}" cy="{cy}" rx="{rx * .16}" ry="{ry * .86}" fill="#140c1c"/>'
    else:
        dark = f'<circle cx="{cx + rx * .14}" cy="{cy}" r="{min(rx, ry) * .5}" fill="#140c1c"/>'
    halo = f'<ellipse cx="{cx}" cy="{cy}" rx="{rx * 1.6}" ry="{ry * 1.7}" fill="{glow}" fill-opacity=".45" data-blur="6"/>' if glow else ""
    return (
        f'<g transform="rotate({tilt} {cx} {cy})">{halo}'
        f'<path fill="{iris}" d="{shape}" stroke="#1c1028" stroke-width="1.5"/>'
        f"{dark}"
        f'<circle cx="{cx - rx * .22}" cy="{cy - ry * .38}" r="{max(2.2, min(rx, ry) * .26)}" fill="#fff"/>'
        f'<circle cx="{cx + rx * .32}" cy="{cy + ry * .3}" r="{max(1.2, min(rx, ry) * .1)}" fill="#fff" fill-opacity=".8"/>'
        f'<path fill="none" stroke="#3a1a3a" stroke-opacity=".35" stroke-width="{ry * .7:g}" d="{top}"/>'
        f'<path fill="none" stroke="#1e0c18" stroke-width="{max(3.2, ry * .32):g}" d="{top}"/></g>'
    )


def eye_shut(cx, cy, rx, ry, tilt=0):
    return (
        f'<g transform="rotate({tilt} {cx} {cy})">'
        f'<path fill="none" stroke="#1e0c18" stroke-width="{max(3.2, ry * .32):g}" d="M{cx - rx} {cy}Q{cx} {cy + ry * 1.1} {cx + rx} {cy}"/>'
        f'<path fill="none" stroke="#ffffff" stroke-opacity=".25" stroke-width="2" d="M{cx - rx * .8} {cy - ry * .5}Q{cx} {cy - ry * .2} {cx + rx * .8} {cy - ry * .5}"/></g>'
    )


def eyes(pivot, pairs, iris, pupil="round", glow=None):
    """`pairs` lists (cx, cy, rx, ry, tilt) for each eye, the far one first."""
    open_ = "".join(eye(cx, cy, rx, ry, iris, pupil, tilt, glow) for cx, cy, rx, ry, tilt in pairs)
    shut = "".join(eye_shut(cx, cy, rx, ry, tilt) for cx, cy, rx, ry, tilt in pairs)
    return part("eyes", pivot, part("eyes_open", pivot, open_) + part("eyes_closed", pivot, shut, hidden=True))


def shadow(cx=300, cy=578, rx=150, ry=18):
    return part("shadow", f"{cx} {cy}", f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="#140820" fill-opacity=".5" data-blur="8"/>')


def strokes(d, color, width=3, opacity=.6):
    return f'<path fill="none" stroke="{color}" stroke-opacity="{opacity}" stroke-width="{width}" d="{d}"/>'


def glow(cx, cy, rx, ry, color, opacity=.6, blur=18):
    return f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{color}" fill-opacity="{opacity}" data-blur="{blur}" data-blend="screen"/>'


SKELETON = """!SkeletonData
figure: figure
animations:
  idle:
    length: 4
    loop: true
    body.growY: [1, {breath}, 1]
    head.turn: [0, {nod}, 0]
    tail?.turn: [0, {wag}, 0]
    ears?.turn: [0, {ear}, -{ear}, 0]
    wing?.turn: [0, {flap}, 0]
    wing_back?.turn: [0, -{flap}, 0]
    shadow?.growX: [1, 1.02, 1]
    eyes.show: {{ 0: eyes_open, {blink}: eyes_closed, 3.98: eyes_open }}
"""


PETS = {}


def pet(fn):
    """Enrols a function that draws a pet, named by the pet's id."""
    PETS[fn.__name__] = fn
    return fn


# Every rig has every part, drawn or empty, so that any pet's atlas dresses it whole: an empty part takes its picture and place there.
HUNG_ON_BODY = ["wing_back", "tail", "wing"]


def complete(svg):
    for name in HUNG_ON_BODY:
        if f'id="{name}"' not in svg:
            svg = svg.replace('<g id="body"', f'<g id="{name}" data-part="body" data-pivot="300 400"></g>\n<g id="body"', 1)
    if 'id="ears"' not in svg:
        svg = svg.replace('<g id="eyes"', '<g id="ears" data-part="" data-pivot="300 200"></g>\n<g id="eyes"', 1)
    return svg


def write(pet, drawing, motion):
    drawing = complete(drawing)
    folder = os.path.join(HERE, pet)
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, "figure.svg"), "w") as f:
        f.write(drawing)
    values = {"breath": 1.025, "nod": 2, "wag": 8, "ear": 3, "flap": 4, "blink": 3.8}
    values.update(motion)
    with open(os.path.join(folder, "skeleton.yaml"), "w") as f:
        f.write(SKELETON.format(**values))
    with open(os.path.join(folder, "atlas.yaml"), "w") as f:
        f.write("!FigureAtlas\n# The look that dresses any pet's rig as this pet.\nfigure: figure\n")
    with open(os.path.join(folder, f"{pet}.yaml"), "w") as f:
        f.write("# The pet's figure, breathing and blinking, with its feet on the node's place.\n"
                "size: 0\nSkeleton: { data: skeleton, atlas: atlas, startAnimation: idle }\n")




ICON = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 160 160" width="256" stroke-linecap="round" stroke-linejoin="round" data-finish="off" data-margin="8">
  <use href="figure.svg" x="{x}" y="{y}" width="{w}" data-shadow="1 3 3 .45"/>
</svg>
"""

TOKEN = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 160 160" width="256" stroke-linecap="round" stroke-linejoin="round">
  <defs><clipPath id="disc"><circle cx="80" cy="80" r="58"/></clipPath></defs>
  <circle cx="80" cy="80" r="70" fill="url(#gold)" data-bevel="4 1" data-shadow="1 3 2 .5"/>
  <circle cx="80" cy="80" r="58" fill="url(#{disc}-ball)" data-inset="2 3 3 .5"/>
  <circle cx="80" cy="80" r="52" fill="none" stroke="url(#fff0b8-lit)" stroke-width="3" stroke-dasharray="3 7" stroke-opacity=".8"/>
  <g clip-path="url(#disc)"><use href="figure.svg" x="{tx}" y="{ty}" width="{tw}"/></g>
</svg>
"""

DISCS = {"common": "3a7bd5", "rare": "3f9a5a", "legendary": "7a3fc8"}


def write_icons(pet, rarity, framing):
    """`framing` is (x, y, width) of the figure in the icon; the token shows it a little smaller, inside its disc."""
    x, y, w = framing
    folder = os.path.join(HERE, pet)
    with open(os.path.join(folder, "icon.svg"), "w") as f:
        f.write(ICON.format(x=x, y=y, w=w))
    with open(os.path.join(folder, "token.svg"), "w") as f:
        f.write(TOKEN.format(disc=DISCS[rarity], tx=80 + (x - 80) * .72, ty=80 + (y - 80) * .72, tw=round(w * .72)))
