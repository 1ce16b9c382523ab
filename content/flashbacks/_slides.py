#!/usr/bin/env python3
"""Draws Odile's heads and the story pages that show her in the lamp room and at dawn.

Run it from anywhere: python3 content/flashbacks/_slides.py

Odile's heads are drawn in the cast's head frame from the same face as the default portrait, with her own hair, and
stood in the pictures with a `use`. The flashbacks' slides are drawn by hand beside it and are not written here.
"""
import math
import os
import random
import re

HERE = os.path.dirname(os.path.abspath(__file__))
CONTENT = os.path.dirname(HERE)
W, H = 1600, 900


def read(path):
    with open(os.path.join(CONTENT, path), encoding="utf-8") as f:
        return f.read()


def write(path, text):
    with open(os.path.join(HERE, path) if not path.startswith("/") else os.path.join(CONTENT, path[1:]), "w", encoding="utf-8") as f:
        f.write(text)


def group_at(text, start):
    """The whole <g> element that begins at start."""
    depth = 0
    for m in re.finditer(r"<g\b[^>]*?(/?)>|</g>", text[start:]):
        tag = m.group(0)
        if tag.startswith("</g"):
            depth -= 1
        elif not tag.endswith("/>"):
            depth += 1
        if depth == 0:
            return text[start:start + m.end()]
    raise ValueError("unclosed group")


# ---------------------------------------------------------------------------------------------------------------- heads

HAIR_YOUNG = ("#5a3422", "#6a3e26", "#3a2014")
HAIR_OLD = ("#b8b8c8", "#d4d4e0", "#8a8a9c")
CLOSED_MOUTH = ('<g><path fill="none" stroke="#7a3438" stroke-width="5" d="M352 356q30 12 60 -2"/>'
                '<path fill="#e07c7c" fill-opacity=".5" d="M362 362q20 8 40 -1q-6 10 -20 10t-20 -9z"/></g>')
WORRIED_MOUTH = ('<g><path fill="none" stroke="#7a3438" stroke-width="5" d="M354 362q28 -10 56 2"/>'
                 '<path fill="#e07c7c" fill-opacity=".45" d="M364 368q18 -5 36 0q-6 7 -18 7t-18 -7z"/></g>')
LINES = ('<g fill="none" stroke="#9a5a50" stroke-opacity=".55" stroke-width="2.5">'
         '<path d="M300 246l-14 -6M302 256l-14 4M446 244l12 -6M446 254l12 4"/>'
         '<path d="M320 168q40 -10 84 0M330 184q30 -8 64 0"/><path d="M332 318q-10 20 4 40M428 316q10 20 -4 40"/></g>')


def odile_heads():
    face = read("portraits/european_woman/figure.svg")
    head = group_at(face, face.index('<g transform="translate(4 64) scale(.5) translate(-358 -410)" id="head"'))
    head = re.sub(r'^<g [^>]*>', "", head)[:-len("</g>")]
    defs = face[face.index("<defs>"):face.index("</defs>") + len("</defs>")]
    # she wears her hair up: no fall of hair behind the shoulders
    head = re.sub(r'<g data-outline="2.2 .9 #2a1420"><path fill="url\(#9a4a24-lit\)"[^>]*/></g>', "", head, count=1)
    mouth = re.search(r'<g><path fill="#5a1c2c".*?</g>', head).group(0)
    # no parts in here: the slides take whole heads
    plain = re.sub(r' data-part=""', "", head)
    plain = re.sub(r' id="(eyes|eyes_open|eyes_closed|nose)"', "", plain)
    open_eyes = re.sub(r'<g data-pivot="376 245" display="none">.*?</g>', "", plain, count=1)
    inner = plain.index('<g data-pivot="376 245">', plain.index('<g data-pivot="376 245">') + 1)
    down_eyes = plain.replace(group_at(plain, inner), "", 1).replace('<g data-pivot="376 245" display="none">', "<g>", 1)

    def dressed(base, hair, mouth_with, lines=""):
        text = base.replace("9a4a24", hair[0][1:]).replace("a8542a", hair[1][1:]).replace("7a3a20", hair[2][1:])
        return text.replace(mouth, mouth_with + lines)

    heads = {
        "young": dressed(open_eyes, HAIR_YOUNG, mouth),
        "young_writing": dressed(down_eyes, HAIR_YOUNG, CLOSED_MOUTH),
        "old_lost": dressed(open_eyes, HAIR_OLD, WORRIED_MOUTH, LINES),
        "old": dressed(open_eyes, HAIR_OLD, mouth, LINES),
        "old_pale": dressed(down_eyes, HAIR_OLD, CLOSED_MOUTH, LINES),
    }
    body = "".join(f'<g id="{name}">{text}</g>\n' for name, text in heads.items())
    write("_odile.svg", '<svg xmlns="http://www.w3.org/2000/svg" viewBox="240 40 240 400" stroke-linecap="round" '
                        f'stroke-linejoin="round" data-finish="off">\n{defs}\n{body}</svg>\n')


def head(kind, x, y, scale, turn=0):
    """Odile's head with its neck at x, y."""
    return (f'<g transform="translate({x} {y}) rotate({turn}) scale({scale}) translate(-358 -410)">'
            f'<use href="/flashbacks/_odile.svg#{kind}"/></g>')


# ---------------------------------------------------------------------------------------------------------------- pieces

DEFS = """<defs>
  <radialGradient id="lamp" r=".5"><stop stop-color="#ffe2a8" stop-opacity=".85"/><stop offset=".45" stop-color="#ffc878" stop-opacity=".35"/><stop offset="1" stop-color="#ffc070" stop-opacity="0"/></radialGradient>
  <radialGradient id="flame" cy=".62" r=".6"><stop stop-color="#fffbe8"/><stop offset=".45" stop-color="#ffd27a"/><stop offset="1" stop-color="#e07a28"/></radialGradient>
  <radialGradient id="vignette" r=".75"><stop offset=".45" stop-color="#140c0a" stop-opacity="0"/><stop offset="1" stop-color="#140c0a" stop-opacity=".92"/></radialGradient>
  <linearGradient id="night" x2="0" y2="1"><stop stop-color="#1e2a52"/><stop offset=".7" stop-color="#4a4a7a"/><stop offset="1" stop-color="#8a6a8a"/></linearGradient>
  <linearGradient id="dawn" x2="0" y2="1"><stop stop-color="#5a5a9a"/><stop offset=".45" stop-color="#d890a8"/><stop offset=".75" stop-color="#ffc8a0"/><stop offset="1" stop-color="#ffe0b8"/></linearGradient>
  <linearGradient id="dark-down" x2="0" y2="1"><stop stop-color="#000" stop-opacity="0"/><stop offset="1" stop-color="#000" stop-opacity=".55"/></linearGradient>
</defs>"""


def svg(body, page=False):
    """A slide of 1600 by 900, or a story page of 1120 by 640 that shows the same drawing smaller."""
    if page:
        body = f'<rect width="1120" height="640" fill="#140c0a"/><g transform="scale(.7) translate(0 7)">\n{body}\n</g>'
    size = "1120 640" if page else f"{W} {H}"
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {size}" stroke-linecap="round" stroke-linejoin="round" '
            f'data-finish="off">\n{DEFS}\n{body}\n</svg>\n')



def glow(x, y, rx, ry, opacity=1):
    return f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}" fill="url(#lamp)" fill-opacity="{opacity}" data-blend="screen"/>\n'


def flame(x, y, size):
    s = size
    return (f'<g transform="translate({x} {y})">'
            f'<ellipse rx="{s * 1.6}" ry="{s * 1.9}" cy="{-s * .5}" fill="#ffd890" fill-opacity=".35" data-blur="{s * .6}"/>'
            f'<path fill="url(#flame)" d="M0 {s * .5}c{-s * .7} 0 {-s * .8} {-s * .9} {-s * .3} {-s * 1.5}c{s * .2} {-s * .3} {s * .3} {-s * .6} {s * .3} {-s * 1}'
            f'c{s * .5} {s * .6} {s * .8} {s * 1.2} {s * .6} {s * 1.8}c{-s * .1} {s * .5} {-s * .3} {s * .7} {-s * .6} {s * .7}z"/></g>\n')


def rose(x, y, r, turn=0):
    """The blue rose, drawn after the sepia so that it keeps its colour."""
    return (f'<g transform="translate({x} {y}) rotate({turn}) scale({r / 16})">'
            '<path fill="url(#4a8a4a-lit)" d="M-4 10q-20 2 -26 16q18 2 28 -10z" data-outline="1.5 .9 #1a2a1a"/>'
            '<circle r="16" fill="url(#3a6ad0-ball)" data-outline="2 .9 #101a40"/>'
            '<path fill="none" stroke="#1a2a6a" stroke-width="2.6" d="M0 -3a4 4 0 1 1 -4 4a8 8 0 0 1 8 -8a11 11 0 0 1 5 13M-10 -6q-4 10 4 16"/>'
            '<circle cx="-5" cy="-7" r="5" fill="#b8d0ff" fill-opacity=".5" data-blur="2"/></g>\n')


def boards(y0, y1, vx, vy, n, color, rnd):
    """A floor of boards running away from the eye towards vx, vy."""
    out = [f'<g data-texture="grain-v .8 1.2 #2a1408" data-outline="1.5 .5 #2a1408">']
    edges = [-900 + i * (W + 1800) / n for i in range(n + 1)]
    for a, b in zip(edges, edges[1:]):
        def at(x, y):
            t = (y - vy) / (y1 - vy)
            return vx + (x - vx) * t
        shade = rnd.choice(["", "-lit", "-down"])
        c = rnd.choice(color)
        out.append(f'<path fill="url(#{c[1:]}{shade or "-down"})" d="M{at(a, y0):.0f} {y0}L{at(b, y0):.0f} {y0}L{b:.0f} {y1}L{a:.0f} {y1}z"/>')
    out.append("</g>")
    return "".join(out) + "\n"







def shadow(x, y, rx, ry=None, opacity=.5):
    return f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry or rx * .18}" fill="#140806" fill-opacity="{opacity}" data-blur="{rx * .12}"/>\n'


# ---------------------------------------------------------------------------------------------------------------- Odile

COAT = "#6a7a98"


def odile_body(x, foot, coat=COAT, skirt=True):
    """Odile in her keeper's coat, standing, seen a little from the right: the body without arms, neck at x, foot - 470."""
    t = f'translate({x} {foot})'
    return (f'<g transform="{t}">'
            + shadow(0, 0, 150, 22, .55) +
            f'<path fill="url(#3a2a24-down)" d="M-60 -20q-4 20 -40 22q-10 -14 6 -26zM40 -20q4 20 44 20q8 -14 -8 -26z" data-outline="2 .9 #140806"/>'
            f'<path fill="url(#{coat[1:]}-lit)" d="M-54 -420C-84 -410 -92 -370 -92 -310L-118 -20Q0 8 118 -20L92 -310C92 -370 84 -410 54 -420Q0 -404 -54 -420z" '
            f'data-texture="brush .4 .8" data-bevel="10 0" data-outline="2.5 .9 #140806"/>'
            f'<path fill="none" stroke="#2a3044" stroke-opacity=".5" stroke-width="4" d="M-50 -200q-16 90 -34 170M44 -220q16 100 34 190M6 -400V-10"/>'
            f'<path fill="url(#{coat[1:]}-down)" d="M-66 -416Q0 -386 66 -416L96 -336Q0 -300 -96 -336z" data-bevel="6 0" data-outline="2.5 .9 #140806" data-shadow="0 8 8 .35"/>'
            f'<path fill="url(#e8dcc8-lit)" d="M-30 -430l30 34l30 -34l10 18l-40 30l-40 -30z" data-outline="2 .9 #140806"/>'
            + "".join(f'<circle cx="6" cy="{-300 + i * 60}" r="8" fill="url(#brass-ball)" data-outline="1.5 .9 #140806"/>' for i in range(5)) +
            f'<path fill="url(#4a3a2a-roll)" d="M-94 -250q94 14 188 0v22q-94 14 -188 0z" data-outline="2 .9 #140806"/>'
            f'<rect x="-12" y="-254" width="26" height="30" rx="4" fill="none" stroke="url(#brass-lit)" stroke-width="5"/>'
            '</g>\n')


def arm(points, width, coat=COAT, hand=True):
    """A sleeve along a path of points, with a hand at its end."""
    d = "M" + " ".join(f"{px} {py}" for px, py in points[:1]) + "".join(
        f"Q{points[i][0]} {points[i][1]} {(points[i][0] + points[i + 1][0]) / 2} {(points[i][1] + points[i + 1][1]) / 2}"
        for i in range(1, len(points) - 1)) + f"L{points[-1][0]} {points[-1][1]}"
    out = (f'<path fill="none" stroke="#140806" stroke-width="{width + 6}" d="{d}"/>'
           f'<path fill="none" stroke="url(#{coat[1:]}-tube)" stroke-width="{width}" d="{d}"/>'
           f'<path fill="none" stroke="#ffffff" stroke-opacity=".14" stroke-width="{width * .3}" d="{d}" transform="translate(-3 -4)"/>')
    if hand:
        out += hand_at(*points[-1], width)
    return out + "\n"


def hand_at(hx, hy, width):
    """A white cuff and the hand that comes out of it."""
    r = width * .5
    return (f'<circle cx="{hx}" cy="{hy}" r="{r * 1.15}" fill="url(#e8dcc8-lit)" data-outline="2 .9 #140806"/>'
            f'<ellipse cx="{hx}" cy="{hy}" rx="{r}" ry="{r * .9}" fill="url(#f0c0a0-ball)" data-outline="2 .9 #140806"/>'
            f'<path fill="none" stroke="#b07060" stroke-width="2.5" d="M{hx - r * .5} {hy - r * .2}q{r * .5} {r * .4} {r} 0"/>\n')


# ---------------------------------------------------------------------------------------------------------------- slides











def gear(x, y, r, teeth, colour="#8a6a3a", turn=0):
    pts = []
    for i in range(teeth * 2):
        a = math.radians(turn + i * 180 / teeth)
        rr = r if i % 2 == 0 else r * .84
        for da in (-.35, .35):
            aa = a + da * math.pi / teeth
            pts.append(f"{x + rr * math.cos(aa):.1f} {y + rr * math.sin(aa):.1f}")
    return (f'<path fill="url(#{colour[1:]}-lit)" fill-rule="evenodd" d="M{"L".join(pts)}z'
            f'M{x + r * .32} {y}a{r * .32} {r * .32} 0 1 0 {-r * .64} 0a{r * .32} {r * .32} 0 1 0 {r * .64} 0z" '
            f'data-bevel="6 .8" data-outline="2.5 .9 #140806" data-shadow="4 8 8 .5"/>'
            f'<circle cx="{x}" cy="{y}" r="{r * .14}" fill="url(#brass-ball)" data-outline="2 .9 #140806"/>\n')


def lamp_room(rnd, lit, cx=1000, gears=True):
    """The lamp room at the top of the tower: glazing all round, the sea below, the great lens on its pedestal."""
    body = [f'<rect width="{W}" height="{H}" fill="url(#night)"/>',
            '<rect y="470" width="1600" height="200" fill="url(#2a3a5a-down)"/>']
    for i in range(30):
        body.append(f'<path fill="none" stroke="#8a9ac8" stroke-opacity=".4" stroke-width="2" d="M{rnd.randint(0, W)} {rnd.randint(490, 640)}h{rnd.randint(20, 70)}"/>')
    body.append('<circle cx="240" cy="150" r="40" fill="#fff6dc" data-shadow="0 0 40 .8 #fff0c0"/>')
    # the astragals of the glazing, curving round
    xs = [-60, 130, 360, 620, 900, 1180, 1430, 1640]
    for x in xs:
        body.append(f'<rect x="{x - 14}" y="40" width="28" height="580" fill="url(#3a3a44-roll)" data-outline="2 .9 #140806"/>')
    body.append('<path fill="url(#3a3a44-roll)" d="M0 300h1600v16H0z" data-outline="2 .9 #140806"/>')
    body.append('<path fill="url(#4a3a34-down)" d="M0 0h1600v60H0z" data-outline="2 .9 #140806"/>')
    # the parapet wall and the floor of iron plates
    body.append('<rect y="560" width="1600" height="100" fill="url(#5a4a44-face)" data-texture="stone .6 1.2" data-outline="2.5 .9 #140806"/>')
    body.append('<rect y="552" width="1600" height="18" fill="url(#6a5a4a-roll)" data-outline="2 .9 #140806"/>')
    body.append(boards(660, H, 900, 380, 14, ["#4a4448", "#54494a", "#3e3a40"], rnd))
    # the gears of the clockwork that turns the lens
    if gears:
        body.append(gear(1450, 640, 150, 16, turn=6))
        body.append(gear(1290, 760, 90, 11, "#7a5a34", turn=12))
        body.append(gear(1500, 400, 70, 9, "#7a5a34"))
    # the great lens
    cy = 360
    body.append(shadow(cx, 720, 220, 26, .6))
    body.append(f'<path fill="url(#6a4a2a-face)" d="M{cx - 120} 720l30 -150h180l30 150z" data-texture="grain .6 1" data-outline="2.5 .9 #140806"/>'
                f'<rect x="{cx - 170}" y="560" width="340" height="30" rx="6" fill="url(#brass-roll)" data-outline="2 .9 #140806"/>')
    body.append(f'<circle cx="{cx}" cy="{cy}" r="226" fill="url(#c8d8e8-lit)" fill-opacity=".55" stroke="url(#brass-lit)" stroke-width="26" data-bevel="6 .9" data-outline="2.5 .9 #140806"/>')
    for r in (190, 150, 110, 70):
        body.append(f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="none" stroke="#e8f0ff" stroke-opacity=".55" stroke-width="9" data-outline="1.5 .6 #3a4a6a"/>')
    for a in range(0, 360, 45):
        ra = math.radians(a)
        body.append(f'<path fill="none" stroke="url(#brass-lit)" stroke-width="8" d="M{cx + 40 * math.cos(ra):.0f} {cy + 40 * math.sin(ra):.0f}L{cx + 214 * math.cos(ra):.0f} {cy + 214 * math.sin(ra):.0f}"/>')
    if lit:
        body.append(glow(cx, cy, 420, 400, 1))
    return "".join(body) + "\n"


def irvin(x, bottom, scale, mirror=False):
    sx = -scale if mirror else scale
    return f'<g transform="translate({x} {bottom}) scale({sx} {scale}) translate(-355 -960)"><use href="/characters/irvin/figure.svg#body"/></g>\n'








def film(colour="#8a6aa8", strength=".5"):
    """The Projector's light: a memory shown on the wall, in violet, with a flicker of grain."""
    return (f'<rect width="{W}" height="{H}" fill="{colour}" fill-opacity="{strength}" data-blend="color"/>\n'
            f'<rect width="{W}" height="{H}" fill="#e8d8f0" fill-opacity=".06" data-texture="grain 1 1.6 #1a1028"/>\n')


def projector_2():
    rnd = random.Random(41)
    body = [lamp_room(rnd, lit=True)]
    # Odile at the lens, both hands held out to it, what she remembers rising off them into the flame
    body.append(odile_body(700, 800))
    body.append(arm([(744, 412), (820, 400), (880, 370)], 32))
    body.append(head("old_pale", 700, 392, .5, 10).replace("scale(.5)", "scale(-.5 .5)"))
    body.append(arm([(668, 420), (760, 440), (860, 410)], 32))
    body.append(film())
    for i in range(9):
        t = i / 8
        x = 880 + t * 110 + rnd.uniform(-14, 14)
        y = 370 - math.sin(t * math.pi) * 60 - t * 10 + rnd.uniform(-10, 10)
        body.append(f'<circle cx="{x:.0f}" cy="{y:.0f}" r="{rnd.uniform(5, 10):.1f}" fill="#fff0c0" data-shadow="0 0 10 .9 #ffc860"/>')
    body.append(flame(1000, 400, 44))
    body.append(glow(1000, 360, 520, 460, .75))
    body.append(rose(656, 484, 13, -10))
    body.append(f'<rect width="{W}" height="{H}" fill="url(#vignette)"/>')
    write("/deploy/chain_2_deploy_projector/page_2.svg", svg("\n".join(body), page=True))


def dawn_2():
    rnd = random.Random(52)
    body = [f'<rect width="{W}" height="{H}" fill="url(#dawn)"/>',
            '<circle cx="1380" cy="520" r="90" fill="#fff0c8" data-shadow="0 0 80 .9 #ffd8a0"/>',
            '<rect y="520" width="1600" height="140" fill="url(#c88aa0-down)"/>']
    for i in range(24):
        body.append(f'<path fill="none" stroke="#fff0d0" stroke-opacity=".55" stroke-width="3" d="M{rnd.randint(900, 1600)} {rnd.randint(530, 640)}h{rnd.randint(20, 80)}"/>')
    # the foot of the tower, its door open on the rock
    body.append('<path fill="url(#e8dcd0-tube)" d="M110 660L160 -10H740L790 660z" data-texture="stone .5 1.3" data-outline="3 .9 #140806"/>')
    body.append('<path fill="url(#c83a3a-tube)" d="M146 190H754L762 300H138z" data-texture="stone .4 1.3" data-outline="2.5 .9 #140806"/>')
    body.append('<path fill="url(#c83a3a-tube)" d="M124 480H776L782 560H118z" data-texture="stone .4 1.3" data-outline="2.5 .9 #140806"/>')
    body.append('<path fill="none" stroke="#8a7a80" stroke-opacity=".6" stroke-width="3" d="M156 60H744M150 130H750M134 380H766M128 430H772"/>')
    body.append('<path fill="url(#2a1e24-down)" d="M330 660V380a120 120 0 0 1 240 0V660z" data-outline="3 .9 #140806"/>'
                '<path fill="url(#ffd8a0-glow)" d="M360 660V390a90 90 0 0 1 180 0V660z" fill-opacity=".35"/>'
                '<path fill="url(#6a4020-face)" d="M330 660V380l-60 20V680z" data-texture="grain .7 1.2 #2a1408" data-outline="2.5 .9 #140806"/>')
    body.append('<path fill="url(#5a5060-top)" d="M0 640q400 -30 900 0t700 20V900H0z" data-texture="stone .6 1.4" data-outline="3 .9 #140806"/>')
    # Odile knows him again
    body.append(odile_body(1010, 860))
    body.append(arm([(966, 440), (880, 540), (800, 614)], 34, hand=False))
    body.append(head("old", 1010, 452, .52, 12).replace("scale(.52)", "scale(-.52 .52)"))
    body.append(irvin(640, 990, .72))
    body.append(hand_at(798, 616, 36))
    # the Murk, rolling back into the sea
    body.append('<g data-blur="22">'
                '<ellipse cx="160" cy="860" rx="360" ry="70" fill="#8a5ab0" fill-opacity=".45"/>'
                '<ellipse cx="1500" cy="880" rx="300" ry="60" fill="#8a5ab0" fill-opacity=".35"/>'
                '<ellipse cx="800" cy="930" rx="600" ry="60" fill="#7a4aa0" fill-opacity=".35"/></g>')
    body.append(rose(976, 504, 13, -10))
    body.append(glow(1380, 520, 700, 500, .45))
    body.append(f'<rect width="{W}" height="{H}" fill="url(#vignette)" fill-opacity=".6"/>')
    write("/deploy/chain_3_deploy_dawn/page_2.svg", svg("\n".join(body), page=True))


def cast(id, x, bottom, scale, mirror=False):
    sx = -scale if mirror else scale
    return f'<g transform="translate({x} {bottom}) scale({sx} {scale}) translate(-355 -960)"><use href="/characters/{id}/figure.svg#body"/></g>\n'


def dawn_1():
    rnd = random.Random(51)
    body = [lamp_room(rnd, lit=True, cx=800, gears=False)]
    body.append(flame(800, 400, 44))
    # the town gathered below, each telling a story; its light rises to the Lantern and comes back to them
    folk = [("evelyn", 270, False), ("postman", 480, False), ("jeanne", 1120, True), ("mayor", 1330, True)]
    for id, x, mirror in folk:
        body.append(cast(id, x, 990, .5, mirror))
    for id, x, mirror in folk:
        hx = x + (-40 if mirror else 40)
        body.append(f'<path fill="none" stroke="#ffe8a0" stroke-opacity=".7" stroke-width="7" stroke-dasharray="2 20" d="M{hx} 440Q{(hx + 800) / 2} 300 {800 + (-120 if x < 800 else 120)} 380"/>')
        body.append(f'<path fill="none" stroke="#ffe8a0" stroke-opacity=".45" stroke-width="5" stroke-dasharray="2 16" d="M{800 + (-160 if x < 800 else 160)} 430Q{(hx + 800) / 2} 440 {hx + (30 if x < 800 else -30)} 480"/>')
        body.append(f'<circle cx="{hx}" cy="440" r="22" fill="#fff4d0" fill-opacity=".9" data-shadow="0 0 26 .9 #ffd070"/>')
    body.append(glow(800, 360, 640, 520, .55))
    body.append(f'<rect width="{W}" height="{H}" fill="url(#vignette)" fill-opacity=".7"/>')
    write("/deploy/chain_3_deploy_dawn/page_1.svg", svg("\n".join(body), page=True))


def main():
    odile_heads()
    projector_2()
    dawn_1()
    dawn_2()


if __name__ == "__main__":
    main()
