#!/usr/bin/env python3
"""Draws the two townsfolk of the location event's info window: the man with his terrier and the woman with her rabbit.

Run it from anywhere: python3 content/portraits/_townsfolk.py

Each is drawn once, as the parts of its rig (figure.svg), and the still portrait is the same drawing with the parts made
plain and the closed eyes left out, so that the two never disagree. Both heads stand in the cast's head frame, but each has
a face of its own: his broad and square, bearded and weathered; hers round and freckled under a mop of curls.
"""
import os
import re

HERE = os.path.dirname(os.path.abspath(__file__))
MADE = "<!-- Made by content/portraits/_townsfolk.py: change that, not this, and run the Workshop's make. -->\n"

OPEN = ('<svg xmlns="http://www.w3.org/2000/svg" viewBox="-120 -120 240 240" stroke-linecap="round" '
        'stroke-linejoin="round" data-finish="off" data-density="1.2">\n')
HEAD_AT = 'transform="translate(4 64) scale(.5) translate(-358 -410)"'
INK = "#2a1420"
# Marks the end of an alternative, so that the still picture can leave it out.
ALT = "<!--/alt-->"
RING = ('<g id="ring" data-part=""><circle r="108" fill="none" stroke="url(#e8b860-lit)" stroke-width="8" data-bevel="3 .9"/>'
        '<circle r="114" fill="none" stroke="#5a3418" stroke-width="4"/></g>')


def part(name, body, pivot=None, hidden=False):
    pivot_attr = f' data-pivot="{pivot}"' if pivot else ""
    hidden_attr = ' display="none"' if hidden else ""
    return f'<g id="{name}" data-part=""{pivot_attr}{hidden_attr}>{body}</g>'


def figure(defs, back, bust, head, hand, hand_pivot):
    """The rig's drawing: the backdrop, the bust with the head in it, the hand with the pet, and the gold ring."""
    head_part = f'<g {HEAD_AT} id="head" data-part="" data-pivot="358 410">{head}</g>'
    bust_part = f'<g clip-path="url(#round)" id="bust" data-part="" data-pivot="0 112">{bust}{head_part}</g>'
    hand_part = part("hand", f'<g clip-path="url(#round)">{hand}</g>', hand_pivot)
    return (OPEN + f'<defs><clipPath id="round"><circle r="106"/></clipPath>{defs}</defs>\n'
            + part("back", back) + "\n" + bust_part + "\n" + hand_part + "\n" + RING + "\n</svg>\n")


def still(drawing):
    """The portrait as one picture: no parts, and the closed eyes, an alternative, left out."""
    text = re.sub(r'<g id="[a-z_]+" data-part=""( data-pivot="[^"]*")? display="none">.*?</g>' + re.escape(ALT), "", drawing)
    return re.sub(r' id="[a-z_]+" data-part=""( data-pivot="[^"]*")?', "", text)


def write(folder, name, text):
    with open(os.path.join(HERE, folder, name), "w", encoding="utf-8") as f:
        f.write(MADE + text)


def eyes(left, right, iris, lashes=False):
    """Open eyes in the head frame, each a white under its lid with an iris, a pupil, a glint and a heavy upper line, and the
    closed ones as their alternative. left and right are (lid path, centre x, centre y, iris radius); a lid's path begins
    at its outer corner and runs over the top first."""
    clips, opened, closed = "", "", ""
    for side, (lid, cx, cy, r) in (("l", left), ("r", right)):
        top = re.match(r"M([\d.]+) ([\d.]+)C([^C]+)", lid)
        x0, y0 = float(top.group(1)), float(top.group(2))
        x1 = float(top.group(3).split()[-2])
        line = f"M{x0:g} {y0:g}C{top.group(3)}"
        clips += f'<clipPath id="lid-{side}"><path d="{lid}"/></clipPath>'
        opened += (f'<g clip-path="url(#lid-{side})"><path fill="#fffaf2" d="{lid}"/>'
                   f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="url(#{iris})" stroke="#1c2030" stroke-width="1.5"/>'
                   f'<circle cx="{cx}" cy="{cy}" r="{r * .48:.1f}" fill="#140c1c"/>'
                   f'<circle cx="{cx - r * .36:.1f}" cy="{cy - r * .38:.1f}" r="{r * .28:.1f}" fill="#fff"/>'
                   f'<path fill="none" stroke="#5a3050" stroke-opacity=".35" stroke-width="10" d="{line}"/></g>'
                   f'<path fill="none" stroke="#a05c54" stroke-width="1.5" d="{lid}"/>'
                   f'<path fill="none" stroke="#2a1620" stroke-width="{5 if lashes else 4}" d="{line}"/>')
        if lashes:
            # two lashes flick out at each eye's outer corner
            corner, out = (x0, -1) if side == "l" else (x1, 1)
            opened += (f'<path fill="none" stroke="#2a1620" stroke-width="2.5" '
                       f'd="M{corner:g} {y0 - 1:g}l{7 * out} -5M{corner - 5 * out:g} {y0 - 6:g}l{6 * out} -7"/>')
        width = x1 - x0
        closed += (f'<path fill="none" stroke="#4a2830" stroke-width="4" d="M{x0:g} {y0:g}q{width / 2:g} 13 {width:g} 0"/>'
                   f'<path fill="none" stroke="#b8705e" stroke-opacity=".6" stroke-width="2" '
                   f'd="M{x0 + 3:g} {y0 - 11:g}q{width / 2 - 3:g} -9 {width - 6:g} 0"/>')
    rig = part("eyes", part("eyes_open", opened, "376 245") + part("eyes_closed", closed, "376 245", hidden=True) + ALT, "376 245")
    return clips, rig


def face(shape, complexion, shade, rim, cheeks):
    """The skin of a face: its gradient, the shadow side, the sockets, cheeks, a lit forehead and a lamp-coloured rim."""
    return (f'<path fill="url(#{complexion})" d="{shape}"/>'
            f'<g clip-path="url(#face-shape)"><g data-blur="8">'
            f'<path fill="{shade}" fill-opacity=".42" d="M246 196q34 34 42 100q14 72 78 118l-64 12l-72-104z"/>'
            f'<ellipse cx="334" cy="236" rx="36" ry="21" fill="{shade}" fill-opacity=".34"/>'
            f'<ellipse cx="420" cy="234" rx="27" ry="21" fill="{shade}" fill-opacity=".34"/>'
            f'{cheeks}'
            f'<ellipse cx="366" cy="166" rx="50" ry="22" fill="#fff6e0" fill-opacity=".6"/>'
            f'<path fill="none" stroke="{rim}" stroke-opacity=".85" stroke-width="12" d="M458 214q4 96-42 186"/>'
            f'</g></g>')


# ------------------------------------------------------------------------------------------------------------ the man

MAN_FACE = ("M266 206C266 140 304 104 360 104C418 104 452 140 452 206C452 250 456 282 450 318"
            "C444 362 428 394 404 412C386 424 342 424 322 412C294 394 276 364 270 318C266 288 266 250 266 206z")
MAN_DEFS = ('<radialGradient id="complexion" cx=".42" cy=".3" r=".8"><stop stop-color="#f8cfa8"/>'
            '<stop offset=".5" stop-color="#dc9470"/><stop offset="1" stop-color="#a45a44"/></radialGradient>'
            '<radialGradient id="iris-man" cy=".7" r=".7"><stop stop-color="#e8c890"/><stop offset=".6" stop-color="#6a4a24"/>'
            '<stop offset="1" stop-color="#2a1808"/></radialGradient>'
            '<radialGradient id="bg" cx=".72" cy=".22" r=".9"><stop stop-color="#f0a858" stop-opacity=".7"/>'
            '<stop offset=".45" stop-color="#5a4a7a" stop-opacity=".5"/><stop offset="1" stop-color="#141024"/></radialGradient>')

# The lane at dusk: roofs and chimneys against the sky, lit windows, and the lamp over his right shoulder.
MAN_BACK = ('<circle r="112" fill="#34456a"/><g clip-path="url(#round)"><circle r="112" fill="url(#bg)"/>'
            '<path fill="#1c2034" fill-opacity=".85" d="M-120 -10h16v-30l24-20 24 20v8h10v-22h10v30h20l20-26 20 26v14h18'
            'v-40l16-12 16 12v40h34v-18h10v18h22v150h-240z"/>'
            '<g fill="#ffd27a"><rect x="-96" y="-30" width="8" height="11" rx="2"/><rect x="-58" y="-22" width="7" height="10" rx="2"/>'
            '<rect x="-12" y="-24" width="8" height="11" rx="2"/><rect x="42" y="-40" width="7" height="10" rx="2"/></g>'
            '<g transform="translate(-140 8)"><circle cx="74" cy="-58" r="40" fill="#ffd890" fill-opacity=".4" data-blur="14"/>'
            '<path fill="none" stroke="#1c2034" stroke-width="4.5" d="M74 -44v70M62 -70h24l-4 -8h-16z"/>'
            '<path fill="url(#fff0c0-ball)" d="M66 -68h16l-2 18h-12z"/></g>'
            '<g fill="#fff0c0" fill-opacity=".7"><circle cx="-80" cy="-80" r="1.6"/><circle cx="-30" cy="-96" r="1.2"/>'
            '<circle cx="20" cy="-84" r="1.4"/></g></g>')

# Stocky, in a brown tweed coat with its collar turned up, and a green knitted scarf wound twice with one end hanging.
MAN_BUST = (f'<path fill="#dc9470" d="M-22 28l-2 44q26 18 54 0l-2-44z" data-inset="0 16 8 .7 #6a2a3a" data-outline="2.2 .9 {INK}"/>'
            f'<g data-outline="2.4 .9 #14080e" data-shadow="0 -4 6 .4">'
            f'<path fill="url(#7a5236-lit)" d="M-126 140q-6-76 76-90q26 22 56 22t56-22q80 14 74 90z" data-texture="speckle .45 .8" data-bevel="8 0"/>'
            f'<path fill="url(#6a4630-lit)" d="M-52 50l-16 40l30 50l14-72zM62 50l16 40l-30 50l-14-72z" data-texture="speckle .45 .8" data-bevel="5 .2"/></g>'
            f'<path fill="none" stroke="#4a2e1c" stroke-width="2" d="M-94 84q12 22 10 58M102 84q-12 22-10 58"/>'
            f'<g fill="url(#3a2a1c-ball)" data-outline="1 .8 {INK}"><circle cx="20" cy="118" r="4"/><circle cx="22" cy="136" r="4"/></g>'
            f'<path fill="none" stroke="#ffd8a0" stroke-opacity=".35" stroke-width="5" d="M66 66q32 12 46 52"/>'
            f'<g data-outline="1.8 .8 {INK}" data-bevel="4 .3">'
            f'<path fill="url(#3a7a4a-lit)" d="M-32 48q36 26 72 0l10 16q-46 36-92 0z" data-texture="mottle .4 .6"/>'
            f'<path fill="url(#347040-lit)" d="M-36 62q40 26 80 0l6 12q-46 32-92 0z" data-texture="mottle .4 .6"/>'
            f'<path fill="url(#2e6a3e-lit)" d="M22 74l-4 50l16 2l8-50z" data-texture="mottle .4 .6"/></g>'
            f'<path fill="none" stroke="#a8d890" stroke-opacity=".55" stroke-width="2" d="M-26 58q30 18 62 0M-28 72q32 18 66 0M22 90l14 2M21 104l14 2"/>'
            f'<path fill="none" stroke="#e8d070" stroke-width="2.2" d="M19 126l0 7M24 127l0 7M29 127l0 7M34 126l0 7"/>')

def tufts(points, size):
    """An edge of hair through the points: a little tuft out from each stretch between them."""
    edge = ""
    for (x0, y0), (x1, y1) in zip(points, points[1:]):
        mx, my = (x0 + x1) / 2, (y0 + y1) / 2
        nx, ny = -(y1 - y0), x1 - x0
        length = (nx * nx + ny * ny) ** .5 or 1
        edge += f"Q{mx + nx / length * size:.0f} {my + ny / length * size:.0f} {x1} {y1}"
    return f"L{points[0][0]} {points[0][1]}" + edge


# Up the right cheek to the mouth's corner, under the lip, and back up the left cheek to the sideburn.
BEARD_EDGE = tufts([(440, 284), (436, 306), (428, 326), (420, 344), (410, 366), (384, 376), (358, 366), (346, 344),
                    (330, 330), (312, 318), (296, 302), (286, 284)], 6)

MAN_EYES = eyes(("M312 248C320 233 348 233 356 248C346 253 322 253 312 248z", 335, 245, 10),
                ("M402 246C409 232 431 232 438 246C428 251 412 251 402 246z", 421, 243, 9), "iris-man")

MAN_HEAD = (
    # the near ear, and his chestnut hair, grey at the temple, under the cap
    f'<g data-outline="2.2 .9 {INK}"><path fill="url(#complexion)" d="M276 238c-18-26-48-14-42 20c4 30 20 54 46 48z" data-bevel="6 0"/>'
    f'<path fill="none" stroke="#a85a50" stroke-width="4" d="M266 248q-18-8-18 12q2 16 16 20q-4 10 6 14"/></g>'
    f'<path fill="url(#6a4028-lit)" d="M262 230q-8-50 14-84l22 4q-16 30-10 80z" data-outline="2 .9 {INK}" data-texture="brush .6 .6"/>'
    f'<path fill="none" stroke="#b8b0a8" stroke-opacity=".8" stroke-width="2.5" d="M268 200q-2-20 6-40M276 214q0-24 8-46"/>'
    + face(MAN_FACE, "complexion", "#94465a", "#ffd27a",
           '<ellipse cx="316" cy="292" rx="30" ry="18" fill="#e8645c" fill-opacity=".45"/>'
           '<ellipse cx="434" cy="288" rx="18" ry="15" fill="#e8645c" fill-opacity=".45"/>')
    # weathered: lines at the eyes and across the brow
    + '<g fill="none" stroke="#9a5048" stroke-opacity=".55" stroke-width="2.5"><path d="M304 246l-12-5M305 255l-12 4M444 243l11-5M444 252l11 4"/>'
    '<path d="M322 178q38-10 80 0"/></g>'
    # his short chestnut beard along the jaw and round the mouth, whose edge on the cheeks is tufts, not a line; the
    # sideburns join it to the hair under the cap
    + f'<path fill="url(#6a4028-down)" d="M264 196q12-2 20 4q-2 48 4 90q-8 8-20 4q-8-46-4-98z" data-texture="brush .8 .5"/>'
    + '<g data-shadow="0 3 4 .3">'
    f'<path fill="url(#7e4a2a-down)" d="M268 282C270 334 284 374 322 412C344 428 386 428 404 412C430 392 446 346 448 280{BEARD_EDGE}z" '
    'data-texture="brush .8 .5" data-bevel="4 .1"/></g>'
    '<path fill="none" stroke="#4a2a18" stroke-opacity=".7" stroke-width="2.5" d="M292 340q14 30 40 44M326 396q30 14 64 4M432 330q-8 30-30 50"/>'
    '<path fill="none" stroke="#c88a5a" stroke-opacity=".5" stroke-width="3" d="M280 310q6 40 30 66"/>'
    # a broad nose, ruddy at its tip
    '<g id="nose"><path fill="#8a4458" fill-opacity=".32" d="M368 246q-4 36-18 56q12 20 46 20z" data-blur="4"/>'
    '<path fill="url(#complexion)" d="M372 232q0 38-12 58c-18 8-14 32 6 32q16 10 34 0c22 0 24-26 6-34q-12-22-14-56z" '
    'data-inset="-3 -5 4 .35 #a04850"/><ellipse cx="384" cy="306" rx="18" ry="12" fill="#e8686a" fill-opacity=".5" data-blur="4"/>'
    '<path fill="none" stroke="#8a4448" stroke-width="2.4" d="M360 290c-18 8-14 32 6 32q16 10 34 0c22 0 24-26 6-34"/>'
    '<path fill="none" stroke="#6a2c38" stroke-width="3.5" d="M368 314q5-4 11 2M392 316q5-5 10-1"/>'
    '<path fill="none" stroke="#fff6e6" stroke-opacity=".8" stroke-width="4.5" d="M380 252q2 18 6 32" data-blur="1.2"/></g>'
    + MAN_EYES[1]
    # heavy straight brows
    + f'<g data-outline="1.5 .8 {INK}"><path fill="url(#5a3420-down)" d="M304 216q28-16 58-6l-2 11q-28-7-54 5z"/>'
    '<path fill="url(#5a3420-down)" d="M398 210q26-9 48 4l-3 10q-22-10-44-4z"/></g>'
    '<path fill="none" stroke="#8a5a3a" stroke-width="1.6" d="M312 212l6-4M324 208l6-3M336 206l6-2M406 206l6-2M418 206l6-1M430 208l5 0"/>'
    # a wide smile in the beard, under a brushy moustache
    '<g><path fill="#5a1c2c" stroke="#7a3438" stroke-width="2.5" d="M348 350q36 12 70-2q-6 34-35 34t-35-32z"/>'
    '<path fill="#fffaf0" d="M352 353q32 10 62-3l-4 13q-27 9-54 1z"/><ellipse cx="383" cy="374" rx="13" ry="5" fill="#d8646c"/></g>'
    f'<g data-outline="1.8 .8 {INK}"><path fill="url(#93542e-down)" d="M338 346q20-20 45-10q25-10 45 10q-10 10-24 5q-11-5-21-1q-10-4-21 1q-14 5-24-5z" '
    'data-texture="brush .7 .6"/></g>'
    # the tweed flat cap, tipped over the right eye, with its button
    + f'<g data-outline="2.4 .9 {INK}" data-shadow="0 6 6 .45">'
    '<path fill="url(#8a6a48-lit)" d="M244 182q-8-106 114-110q128 0 122 98q-46-26-122-26q-74 0-114 38z" data-texture="speckle .5 .8" data-bevel="8 .2"/>'
    '<path fill="url(#6e5436-lit)" d="M292 172q86-30 202-4q28 12 4 26q-100-22-206-4z" data-texture="speckle .5 .8" data-bevel="5 .2"/>'
    '<circle cx="356" cy="76" r="8" fill="url(#6e5436-ball)"/></g>'
    '<path fill="none" stroke="#5a4028" stroke-opacity=".45" stroke-width="2" d="M286 96q40 40 62 66M366 80q6 40 2 70M420 92q-10 30-22 58"/>'
    '<path fill="none" stroke="#c8a478" stroke-opacity=".5" stroke-width="1.6" d="M270 150q20-40 60-54M300 160q30-50 70-62M380 150q30-44 80-36"/>'
    '<path fill="none" stroke="#fff0d0" stroke-opacity=".4" stroke-width="6" d="M276 118q40-36 104-38"/>')

# His terrier sits against him, white with tan ears and a patch over one eye, in a red collar with a brass tag; his hand
# rests on its head. The ear that flicks is a part of its own.
MAN_DOG_EAR = (f'<path fill="url(#c0884a-lit)" d="M-52 50q20-8 26 12q-4 12-14 6q-2-10-12-12z" data-outline="2 .9 {INK}" data-bevel="4 .2"/>')
MAN_HAND = (
    '<g transform="translate(14 -12)">'
    f'<g data-outline="2.2 .9 {INK}">'
    '<path fill="url(#f2ece0-lit)" d="M-110 150q-6-50 44-54q44 6 42 54z" data-texture="speckle .3 .6" data-bevel="6 .1"/>'
    '<path fill="url(#c0884a-lit)" d="M-92 52q-26 4-26 34q4 14 18 10q2-20 16-34z" data-bevel="4 .2"/>'
    '<path fill="url(#f2ece0-lit)" d="M-96 78q0-32 30-32q30 0 30 32q0 28-30 32q-30-4-30-32z" data-texture="speckle .3 .6" data-bevel="6 .2"/>'
    '<path fill="url(#c0884a-lit)" d="M-56 60q14 4 18 18q-6 14-20 8q-6-14 2-26z" data-bevel="3 .2"/>'
    '<path fill="url(#f8f2e8-lit)" d="M-82 92q0-14 16-14t16 14q-2 14-16 14t-16-14z"/>'
    '<path fill="url(#b8362a-lit)" d="M-90 104q24 13 48 0l2 8q-26 14-52 0z"/><circle cx="-66" cy="116" r="5" fill="url(#e8b860-ball)"/></g>'
    f'<path fill="url(#1a1014-ball)" d="M-73 86q7-5 14 0q-2 7-7 7t-7-7z" data-outline="1 .8 {INK}"/>'
    '<path fill="none" stroke="#2a1420" stroke-width="1.8" d="M-66 93v4M-73 99q7 4 7-2q0 6 7 2"/>'
    f'<path fill="#e06a78" d="M-69 100q3 10 7 0z" data-outline="1 .8 {INK}"/>'
    '<circle cx="-77" cy="74" r="4.5" fill="#1a1014"/><circle cx="-53" cy="73" r="4.5" fill="#1a1014"/>'
    '<circle cx="-78.5" cy="72.5" r="1.7" fill="#fff"/><circle cx="-54.5" cy="71.5" r="1.7" fill="#fff"/>'
    '<path fill="none" stroke="#8a6440" stroke-width="2.6" d="M-83 65q6-5 11 0M-60 64q6-5 11 0"/>'
    '<path fill="none" stroke="#b8a890" stroke-opacity=".8" stroke-width="1.5" d="M-100 70l-6-2M-100 76l-7 0M-36 70l6-2M-36 76l7 0"/>'
    + part("dog_ear", MAN_DOG_EAR, "-36 40")
    + f'<path fill="url(#6a4630-lit)" d="M-2 150q-8-56-38-94l18-10q30 42 38 104z" data-outline="2 .9 {INK}" data-texture="speckle .45 .8"/>'
    f'<path fill="url(#3a7a4a-lit)" d="M-44 56l12-14 10 8-12 14z" data-outline="1.4 .9 {INK}"/>'
    f'<g data-outline="1.4 .9 {INK}" data-bevel="2 .2"><path fill="url(#dc9470-lit)" d="M-36 44q-14-12-38-8q-10 4-8 10q24 8 48 6z"/>'
    '<path fill="none" stroke="#dc9470" stroke-width="7" d="M-78 44q-8 4-8 10M-70 48q-6 5-5 10M-60 50q-4 5-2 10M-50 50q-2 5 0 9"/></g>'
    '<path fill="none" stroke="#a85a44" stroke-width="1.5" d="M-68 42q10 4 26 2"/></g>')

# ---------------------------------------------------------------------------------------------------------- the woman

WOMAN_FACE = ("M264 226C260 150 306 116 360 116C418 116 458 152 454 226C452 266 454 292 446 322"
              "C434 366 408 396 378 404C362 408 344 406 330 398C298 380 278 356 272 320C268 292 266 260 264 226z")
WOMAN_DEFS = ('<radialGradient id="complexion" cx=".42" cy=".32" r=".8"><stop stop-color="#fde2c8"/>'
              '<stop offset=".5" stop-color="#f0b898"/><stop offset="1" stop-color="#c47e68"/></radialGradient>'
              '<radialGradient id="iris-woman" cy=".7" r=".7"><stop stop-color="#d8f0b0"/><stop offset=".6" stop-color="#3a8a4a"/>'
              '<stop offset="1" stop-color="#143a20"/></radialGradient>'
              '<radialGradient id="bg" cx=".35" cy=".2" r=".9"><stop stop-color="#ffc878" stop-opacity=".85"/>'
              '<stop offset=".45" stop-color="#e0706a" stop-opacity=".6"/><stop offset="1" stop-color="#2a1030"/></radialGradient>')

# A rose hedge at sundown: the sky warm behind her, the hedge dark below it, roses lit along its top.
ROSES = [(-92, -8, 7, "#e04a5a"), (-70, 6, 6, "#f08a9a"), (-100, 22, 6, "#d83a4a"), (84, -14, 7, "#e04a5a"),
         (100, 4, 6, "#f4a0b0"), (70, 12, 5, "#d83a4a"), (-48, 24, 5, "#f08a9a")]
WOMAN_BACK = ('<circle r="112" fill="#5a3a52"/><g clip-path="url(#round)"><circle r="112" fill="url(#bg)"/>'
              '<circle cx="-40" cy="-40" r="34" fill="#fff0c0" fill-opacity=".55" data-blur="14"/>'
              '<g data-blur="1.5"><path fill="#1e3a26" d="M-120 0q20-28 44-16q18-24 44-8q20-12 36 4v140h-124z"/>'
              '<path fill="#1e3a26" d="M30 -4q20-22 44-10q22-20 48 0v134h-92z"/>'
              '<path fill="#2a5034" fill-opacity=".9" d="M-120 14q24-18 46-4q22-16 44 2v120h-90zM40 10q22-16 44-4q20-12 38 4v120h-82z"/></g>'
              + "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="url(#{c[1:]}-ball)" data-outline="1 .7 #3a1420"/>' for x, y, r, c in ROSES)
              + '<g fill="#fff0c0"><path d="M62 -64l3 8 8 3-8 3-3 8-3-8-8-3 8-3z"/><path d="M-80 -50l2 5 5 2-5 2-2 5-2-5-5-2 5-2z"/></g></g>')

# Slight, in a blue dress with a lace collar and a cameo at its throat.
LACE_AT = [(x, 66 + abs(x - 4) * .2) for x in range(-40, 50, 9)]
LACE = "".join(f'<circle cx="{x}" cy="{y:.0f}" r="5.5"/>' for x, y in LACE_AT)
WOMAN_BUST = (f'<path fill="#f0b898" d="M-18 30l-2 42q22 16 46 0l-2-42z" data-inset="0 14 8 .7 #6a2a3a" data-outline="2.2 .9 {INK}"/>'
              f'<g data-outline="2.2 .9 #14080e" data-shadow="0 -4 6 .4">'
              f'<path fill="url(#3a5a9a-lit)" d="M-104 140q0-64 60-76q24 16 50 16t50-16q62 12 58 76z" data-texture="grain .3 .6" data-bevel="8 0"/></g>'
              '<path fill="none" stroke="#24386a" stroke-width="2" d="M-70 90q8 26 4 50M82 90q-8 26-4 50"/>'
              '<path fill="none" stroke="#b8d0ff" stroke-opacity=".4" stroke-width="5" d="M-90 110q6-30 36-44"/>'
              f'<g fill="url(#fbf6ec-lit)" data-outline="1.4 .8 {INK}" data-bevel="3 .3">{LACE}'
              '<path d="M-44 60q48 36 96 0l4 12q-52 40-104 0z"/></g>'
              '<g fill="none" stroke="#c8b8a8" stroke-width="1.2">'
              + "".join(f'<circle cx="{x}" cy="{y + 1:.0f}" r="1.8"/>' for x, y in LACE_AT) + '</g>'
              f'<ellipse cx="4" cy="86" rx="9" ry="11" fill="url(#e8b860-ball)" data-outline="1.4 .8 {INK}"/>'
              '<ellipse cx="4" cy="86" rx="5.5" ry="7" fill="#f4e0d0"/><path fill="#c89080" d="M2 82q4 0 4 4q-2 4 2 8h-6z"/>')

WOMAN_EYES = eyes(("M310 250C318 228 350 228 358 250C348 262 320 262 310 250z", 335, 247, 12.5),
                  ("M400 248C407 228 432 228 438 248C430 259 408 259 400 248z", 420, 245, 11), "iris-woman", lashes=True)

CURLS_BACK = [(266, 230, 34), (256, 290, 30), (266, 346, 26), (452, 226, 32), (462, 284, 28), (452, 338, 24)]
CURLS_TOP = [(282, 168, 34), (320, 128, 36), (370, 116, 38), (420, 132, 34), (452, 176, 30), (300, 204, 22), (438, 208, 20)]


def curls(rings, fill):
    """Round curls, each with the turn of its curl drawn in."""
    return "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="url(#{fill}-lit)" data-texture="brush .6 .6" data-bevel="6 .3"/>'
                   f'<path fill="none" stroke="#7a2810" stroke-opacity=".5" stroke-width="3" '
                   f'd="M{x - r * .55:g} {y + r * .1:g}a{r * .5:g} {r * .5:g} 0 1 1 {r * .6:g} {r * .4:g}"/>'
                   for x, y, r in rings)


WOMAN_HEAD = (
    # her red curls fall behind her face to the shoulders
    f'<g data-outline="2.2 .9 {INK}" data-shadow="0 4 6 .4">{curls(CURLS_BACK, "b8502a")}</g>'
    '<path fill="none" stroke="#f08a4a" stroke-opacity=".6" stroke-width="4" d="M248 280q10-20 2-40M258 340q12-16 6-36M470 282q-10-20 0-40"/>'
    + face(WOMAN_FACE, "complexion", "#a65268", "#ffcf8a",
           '<ellipse cx="318" cy="300" rx="30" ry="19" fill="#f47a7c" fill-opacity=".5"/>'
           '<ellipse cx="432" cy="296" rx="19" ry="16" fill="#f47a7c" fill-opacity=".5"/>')
    # freckles over her nose and cheeks
    + '<g fill="#b8684a" fill-opacity=".6">'
    + "".join(f'<circle cx="{x}" cy="{y}" r="{r}"/>' for x, y, r in
              [(312, 282, 2.4), (326, 276, 2), (322, 292, 2.2), (336, 286, 1.8), (346, 274, 1.6), (404, 272, 1.8),
               (418, 280, 2.2), (430, 272, 1.8), (426, 290, 2), (366, 270, 1.5), (392, 268, 1.5)]) + '</g>'
    # a small turned-up nose
    + '<g id="nose"><path fill="#8a4458" fill-opacity=".28" d="M372 262q-2 20-12 32q10 14 32 12z" data-blur="4"/>'
    '<path fill="url(#complexion)" d="M376 258q2 22-6 32c-12 6-8 20 6 18q10 8 22 0c14-2 14-16 4-22q-10-12-12-28z" '
    'data-inset="-3 -4 4 .3 #a04850"/><ellipse cx="388" cy="300" rx="12" ry="8" fill="#f08080" fill-opacity=".45" data-blur="3"/>'
    '<path fill="none" stroke="#8a4448" stroke-width="2.2" d="M368 290c-12 6-8 22 6 20q10 8 22 0c14-2 14-18 4-24"/>'
    '<path fill="none" stroke="#6a2c38" stroke-width="3" d="M376 304q4-3 8 1M392 304q4-3 7 0"/>'
    '<path fill="none" stroke="#fff6e6" stroke-opacity=".85" stroke-width="4" d="M383 266q1 10 4 18" data-blur="1.2"/></g>'
    + WOMAN_EYES[1]
    # fine arched brows, lifted in a smile
    + f'<g data-outline="1.2 .8 {INK}"><path fill="url(#8a3418-down)" d="M306 216q26-24 58-10l-2 8q-28-10-54 8z"/>'
    '<path fill="url(#8a3418-down)" d="M400 206q24-14 46 4l-3 7q-20-14-42-3z"/></g>'
    # a wide smile with a dimple
    + '<g><path fill="#5a1c2c" stroke="#8a3438" stroke-width="2.5" d="M342 346q42 14 80-6q-4 40-40 42t-40-36z"/>'
    '<path fill="#fffaf0" d="M346 349q38 12 72-6l-4 14q-32 12-64 2z"/><ellipse cx="382" cy="374" rx="14" ry="6" fill="#e0707a"/>'
    '<path fill="none" stroke="#c85a5a" stroke-opacity=".7" stroke-width="2.5" d="M336 340q-6 6-2 14M428 336q6 6 2 14"/></g>'
    # the curls over her brow, and the green ribbon tied in a bow among them
    + f'<g data-outline="2.2 .9 {INK}" data-shadow="0 5 6 .45">{curls(CURLS_TOP, "c45a30")}</g>'
    '<path fill="none" stroke="#ffb070" stroke-opacity=".6" stroke-width="4" d="M300 140q14-16 34-18M350 100q20-8 40 0M404 120q14 0 26 12"/>'
    '<path fill="none" stroke="#7a2810" stroke-opacity=".6" stroke-width="3" d="M290 186q10 10 24 8M336 150q10 12 26 8M412 160q10 12 26 6"/>'
    f'<g data-outline="2 .9 {INK}" data-bevel="4 .3"><path fill="url(#2e8a4a-lit)" d="M286 150q40-40 150-28l-2 14q-100-12-142 26z"/>'
    '<path fill="url(#2e8a4a-lit)" d="M272 152q-44-32-52 6q-2 30 52 4z"/><path fill="url(#2e8a4a-lit)" d="M278 150q8-46 52-32q18 18-52 40z"/>'
    '<path fill="url(#247a3e-lit)" d="M270 160l-18 46l13 3l13-40zM280 162l4 48l13-2l-6-46z"/>'
    '<circle cx="275" cy="155" r="11" fill="url(#247a3e-ball)"/></g>')

# Her grey rabbit sits up on her palm, its long ears up; the ears twitch as a part of their own.
RABBIT_EARS = (f'<g data-outline="2 .9 {INK}" data-bevel="4 .2">'
               '<path fill="url(#9a98a4-lit)" d="M46 46q-12-40 0-58q12 6 12 56z"/><path fill="url(#8a8896-lit)" d="M64 44q4-42 22-52q8 12-10 54z"/></g>'
               '<path fill="#f0a0b0" d="M49 40q-6-28 2-42q4 12 3 42zM67 40q6-30 16-40q2 10-9 42z"/>')
WOMAN_HAND = (
    '<g transform="translate(4 -20)">'
    f'<path fill="url(#3a5a9a-lit)" d="M104 150q-6-52 24-82l-18-8q-34 34-30 90z" data-outline="2 .9 {INK}" data-texture="grain .3 .6"/>'
    + part("rabbit_ears", RABBIT_EARS, "64 26")
    + f'<g data-outline="2.2 .9 {INK}">'
    '<path fill="url(#a8a6b2-lit)" d="M30 96q-4-40 32-48q36 2 38 40q2 28-34 34q-32 0-36-26z" data-texture="speckle .35 .7" data-bevel="6 .2"/>'
    '<path fill="url(#b4b2be-lit)" d="M36 74q0-26 26-28q26 2 26 28q-2 22-26 24q-24-2-26-24z" data-texture="speckle .35 .7" data-bevel="6 .2"/>'
    '<path fill="url(#f4f0ec-lit)" d="M48 82q0-10 14-10t14 10q-2 12-14 12t-14-12z"/></g>'
    '<circle cx="52" cy="70" r="4.5" fill="#1a1014"/><circle cx="74" cy="69" r="4.5" fill="#1a1014"/>'
    '<circle cx="50.5" cy="68.5" r="1.7" fill="#fff"/><circle cx="72.5" cy="67.5" r="1.7" fill="#fff"/>'
    f'<path fill="#e8909c" d="M58 80q4-4 8 0q-4 6-8 0z" data-outline="1 .8 {INK}"/>'
    '<path fill="none" stroke="#2a1420" stroke-width="1.6" d="M62 83v3M57 88q5 3 5-2q0 5 5 2"/>'
    '<path fill="none" stroke="#d8d6e0" stroke-opacity=".8" stroke-width="1.4" d="M46 82l-10-2M46 86l-10 2M78 82l10-2M78 86l10 2"/>'
    # her hand under it, the fingers round its body
    + f'<g data-outline="1.4 .9 {INK}" data-bevel="2 .2"><path fill="url(#f0b898-lit)" d="M24 116q24 14 64 2q14-6 16-16q-8-6-20 0q-28 10-56 2z"/>'
    '<path fill="none" stroke="#f0b898" stroke-width="7" d="M30 112q-6-8-4-16M42 114q-4-10 0-18M88 106q6-8 4-16"/></g>'
    '<path fill="none" stroke="#b8705e" stroke-width="1.5" d="M40 118q20 6 40 0"/></g>')


def main():
    people = {
        "man_with_dog": (MAN_DEFS + MAN_EYES[0] + f'<clipPath id="face-shape"><path d="{MAN_FACE}"/></clipPath>',
                         MAN_BACK, MAN_BUST, MAN_HEAD, MAN_HAND, "-26 26"),
        "woman_with_rabbit": (WOMAN_DEFS + WOMAN_EYES[0] + f'<clipPath id="face-shape"><path d="{WOMAN_FACE}"/></clipPath>',
                              WOMAN_BACK, WOMAN_BUST, WOMAN_HEAD, WOMAN_HAND, "68 92"),
    }
    for name, (defs, back, bust, head, hand, pivot) in people.items():
        drawing = figure(defs, back, bust, head, hand, pivot)
        write(name, "figure.svg", drawing.replace(ALT, ""))
        write(name, f"{name}.svg", still(drawing))


if __name__ == "__main__":
    main()
