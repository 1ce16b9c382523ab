"""The Forest Ruins' nearer layers: what stands on the ground before the walls, the dark frame, the haze and light, and
the things that move."""
import math

import _places
from _parts import (BARK, FALLEN, STATUE, STONE, STUMP, TOMB, bluebells, box, foxgloves, grass, wild_roses,
                    cracks, ivy_curtain, leaf_cluster, moss_line, rnd, weeds)
from _scene import CANVAS, contact_shadow, haze_svg, lit_svg, motes, shade, svg_head


def statue():
    """A weathered maiden in a hooded robe, her head bowed, holding a shallow bowl out before her."""
    cx, plinth, bowl = STATUE
    out = ['<g id="statue">', contact_shadow(cx + 20, 214, 120, 16, .7)]
    out.append(box(cx - 70, cx + 70, plinth, plinth, 206, shade(STONE, 1.02), depth=26))
    out.append(box(cx - 82, cx + 82, 170, 170, 210, shade(STONE, .9), depth=12))
    out.append(f'<path fill="none" stroke="#3a3638" stroke-width="3" d="M{cx - 50} {plinth + 30}h100v70h-100z"/>')
    marble = "#b4aea0"
    m = marble[1:]
    p, bw = plinth, bowl
    out.append('<g data-texture="stone .7 .6" data-bevel="5 .2" data-shadow="8 10 10 .55">')
    # the robe, falling from narrow shoulders to a wide hem, its folds running down from under the bowl
    out.append(f'<path fill="url(#{m}-lit)" d="M{cx - 64} {p - 2}Q{cx - 58} {p - 150} {cx - 42} {p - 236}Q{cx - 30} {p - 262} {cx} {p - 266}'
               f'Q{cx + 30} {p - 262} {cx + 42} {p - 236}Q{cx + 58} {p - 150} {cx + 66} {p - 2}Q{cx} {p + 8} {cx - 64} {p - 2}z"/>')
    out.append(f'<path fill="none" stroke="#5e5850" stroke-width="4" stroke-opacity=".55" d="M{cx - 34} {p - 6}Q{cx - 30} {p - 80} {cx - 20} {bw + 20}'
               f'M{cx - 6} {p - 2}Q{cx - 8} {p - 90} {cx - 2} {bw + 26}M{cx + 22} {p - 4}Q{cx + 24} {p - 84} {cx + 16} {bw + 24}M{cx + 48} {p - 6}Q{cx + 46} {p - 70} {cx + 34} {bw + 40}"/>')
    # the hood, and the bowed face in its shadow
    out.append(f'<path fill="url(#{m}-ball)" d="M{cx - 40} {p - 246}Q{cx - 44} {p - 316} {cx + 2} {p - 334}Q{cx + 46} {p - 316} {cx + 40} {p - 246}Q{cx} {p - 228} {cx - 40} {p - 246}z"/>')
    out.append(f'<path fill="#4a443e" d="M{cx - 22} {p - 252}Q{cx - 26} {p - 300} {cx + 2} {p - 308}Q{cx + 30} {p - 300} {cx + 24} {p - 252}Q{cx} {p - 240} {cx - 22} {p - 252}z"/>')
    out.append(f'<ellipse cx="{cx + 2}" cy="{p - 270}" rx="15" ry="20" fill="url(#{m}-ball)"/>')
    out.append(f'<path fill="none" stroke="#5a544c" stroke-width="2.5" d="M{cx - 8} {p - 274}q4 3 8 0M{cx + 6} {p - 274}q4 3 8 0M{cx + 3} {p - 270}v8M{cx - 2} {p - 256}q5 2 9 0"/>')
    # wide sleeves brought forward, and the hands that hold the bowl up from beneath
    for s in (-1, 1):
        out.append(f'<path fill="url(#{m}-lit)" d="M{cx + s * 40} {p - 236}Q{cx + s * 52} {bw - 4} {cx + s * 50} {bw + 30}Q{cx + s * 30} {bw + 40} {cx + s * 14} {bw + 24}'
                   f'Q{cx + s * 22} {bw - 10} {cx + s * 22} {p - 228}z"/>')
        out.append(f'<path fill="#6a645c" d="M{cx + s * 50} {bw + 30}Q{cx + s * 32} {bw + 40} {cx + s * 14} {bw + 24}Q{cx + s * 30} {bw + 28} {cx + s * 48} {bw + 22}z"/>')
        out.append(f'<ellipse cx="{cx + s * 22}" cy="{bw + 14}" rx="12" ry="9" fill="url(#{m}-ball)"/>')
    out.append(f'<path fill="url(#{m}-roll)" d="M{cx - 50} {bw}H{cx + 50}Q{cx + 44} {bw + 24} {cx} {bw + 26}Q{cx - 44} {bw + 24} {cx - 50} {bw}z"/>')
    out.append(f'<ellipse cx="{cx}" cy="{bw}" rx="50" ry="9" fill="#6a645c"/>')
    out.append('</g>')
    out.append(f'<g data-blur="6"><path fill="#4a6a3a" fill-opacity=".5" d="M{cx - 36} {plinth - 320}q20 40 0 80q30-40 20-80zM{cx + 20} {plinth - 120}q10 50-6 100q26-50 6-100z"/></g>')
    out.append(moss_line(cx - 70, cx - 10, plinth - 10, 8))
    out.append(ivy_curtain(cx + 60, plinth - 4, 180, 10, .9, .9))
    out.append(cracks(cx + 24, plinth - 110, 1, 40))
    # the chain of what hangs from her hand
    for prop, i, b, *_, where, opts in _places.boxes():
        if where == "hung from the statue's hand":
            x, top = (b[0] + b[2]) / 2, b[1]
            out.append(f'<path fill="none" stroke="#c8a048" stroke-width="3" stroke-dasharray="3 2" d="M{cx + 22} {bowl + 18}Q{x - 4:.0f} {top - 8:.0f} {x:.0f} {top + 6:.0f}"/>')
    out.append('</g>')
    return "\n".join(out)


def tomb():
    """A stone tomb before the colonnade, its lid slid askew so that the dark inside shows at one end."""
    l, r, lid, foot = TOMB
    out = ['<g id="tomb">', contact_shadow((l + r) / 2 + 20, foot + 4, (r - l) / 2 + 40, 18, .7)]
    out.append(box(l + 10, r - 10, lid + 20, lid + 20, foot, shade(STONE, .98), depth=30))
    out.append(f'<path fill="#141018" d="M{l + 20} {lid - 8}L{l + 80} {lid - 12}L{l + 84} {lid + 18}H{l + 14}z"/>')
    # the lid, slid to the right
    out.append(f'<g data-texture="stone .9 .6" data-bevel="4 .2" data-shadow="6 8 8 .5">'
               f'<path fill="url(#{shade(STONE, .92)[1:]}-top)" d="M{l + 70} {lid - 30}L{r + 10} {lid - 38}L{r + 30} {lid - 2}L{l + 86} {lid + 6}z"/>'
               f'<path fill="url(#{shade(STONE, .85)[1:]}-face)" d="M{l + 86} {lid + 6}L{r + 30} {lid - 2}v18L{l + 86} {lid + 24}z"/></g>')
    # a wreath carved on its front, and a shield in it
    mx = (l + r) / 2
    out.append(f'<g fill="none" stroke="#4a4644" stroke-width="5"><ellipse cx="{mx}" cy="{lid + 86}" rx="46" ry="34"/>'
               f'<path d="M{mx - 46} {lid + 86}q-10 -20 4 -30M{mx + 46} {lid + 86}q10 -20 -4 -30M{l + 30} {lid + 50}h60M{r - 90} {lid + 50}h60"/></g>')
    out.append(moss_line(l + 90, l + 200, lid - 20, 8) + moss_line(r - 40, r + 20, lid - 30, 7))
    out.append(cracks(r - 60, lid + 60, 2, 50))
    out.append(weeds([(l, foot + 2), (l + 120, foot + 4), (r - 20, foot + 2), (r + 20, foot)], 34))
    out.append('</g>')
    return "\n".join(out)


def fallen_column():
    """A drum of a column, fallen and lying in the moss, its broken end towards the eye."""
    l, r, foot = FALLEN
    h = 74
    top = foot - h
    out = ['<g id="fallen">', contact_shadow((l + r) / 2 + 16, foot + 2, (r - l) / 2 + 30, 14, .7)]
    out.append(f'<g data-texture="stone .9 .7" data-bevel="4 .2"><path fill="url(#{STONE[1:]}-roll)" d="M{l + 20} {top}H{r}q18 {h / 2} 0 {h}H{l + 20}z"/>'
               f'<path fill="none" stroke="#3e3a3c" stroke-width="3" stroke-opacity=".6" d="M{l + 40} {top + 16}H{r - 6}M{l + 40} {top + 34}H{r}M{l + 40} {top + 52}H{r - 4}"/>'
               f'<ellipse cx="{l + 20}" cy="{top + h / 2}" rx="24" ry="{h / 2}" fill="url(#{shade(STONE, 1.05)[1:]}-face)"/>'
               f'<path fill="none" stroke="#5a5654" stroke-width="3" d="M{l + 8} {top + 20}l10 12l-4 14l12 10"/></g>')
    out.append(moss_line(l + 60, r - 20, top + 2, 8))
    out.append(weeds([(l + 10, foot + 4), (r + 10, foot + 2)], 30))
    out.append('</g>')
    return "\n".join(out)


def stump():
    l, r, top = STUMP
    cx = (l + r) / 2
    foot = top + 70
    out = ['<g id="stump">', contact_shadow(cx + 16, foot + 4, 90, 16, .7)]
    out.append(f'<g data-texture="grain-v 1 .6 #1a100a" data-bevel="4 .2"><path fill="url(#{BARK[1:]}-tube)" d="M{l} {top}V{foot - 10}q-30 14 -50 16h70q10 -6 16 0h{r - l - 40}q30 0 46 -8q-30 -6 -32 -18V{top}z"/></g>')
    out.append(f'<ellipse cx="{cx}" cy="{top}" rx="{(r - l) / 2}" ry="16" fill="url(#c8a070-top)" data-texture="grain .8 .5"/>'
               f'<g fill="none" stroke="#8a6440" stroke-width="2"><ellipse cx="{cx}" cy="{top}" rx="{(r - l) / 2 - 14}" ry="10"/><ellipse cx="{cx}" cy="{top}" rx="{(r - l) / 2 - 30}" ry="6"/></g>')
    out.append(moss_line(l - 10, l + 30, foot - 8, 8))
    out.append('</g>')
    return "\n".join(out)


def roots_and_ferns():
    out = ['<g id="growth">']
    # roots of the trees beyond the frame, crawling over the ground
    roots = ""
    for x, y, dx, dy in [(-1250, 330, 420, -40), (-1250, 420, 380, 30), (1250, 300, -380, -20), (1250, 380, -300, 40), (-1250, 250, 300, -30)]:
        roots += f"M{x} {y}q{dx * .4:.0f} {dy - 30:.0f} {dx:.0f} {dy:.0f}"
    out.append(f'<path fill="none" stroke="url(#{BARK[1:]}-roll)" stroke-width="22" d="{roots}" data-texture="grain .8 .5" data-bevel="3 .2"/>')
    ferns = [(-1180, 260, 120), (-840, 226, 80), (-560, 228, 70), (-380, 330, 60), (300, 332, 70), (520, 250, 70), (1000, 300, 110), (1160, 240, 100),
             (-640, 440, 90), (700, 450, 90)]
    for x, y, h in ferns:
        flip = " scale(-1 1)" if rnd.random() < .5 else ""
        out.append(f'<g transform="translate({x} {y}){flip}"><use href="/_scenery/fern.svg" x="0" y="0" height="{h}"/></g>')
    out.append('<use href="/_scenery/shrub.svg" x="1180" y="120" height="150"/>')
    out.append('<use href="/_scenery/rope.svg" x="960" y="246" height="30"/>')
    # what the last visitors left: a sack and a crate by the stump, a jug by the bench, a broken one by the columns
    out.append('<g data-shadow="6 4 8 .5">'
               '<use href="/_scenery/crate.svg" x="1100" y="262" height="96"/><use href="/_scenery/sack.svg" x="1020" y="272" height="70"/>'
               '<use href="/_scenery/jug.svg" x="-1070" y="214" height="78"/>'
               '<use href="/_scenery/jug.svg" transform="translate(1000 46) rotate(-78)" height="54"/></g>')
    out.append(weeds([(-200, 330), (160, 340), (-720, 300), (880, 320), (40, 420), (-420, 470), (-530, 212), (528, 210), (-462, 154),
                      (468, 152), (-404, 84), (404, 84), (560, 106), (1000, 106), (-1000, 216), (-600, 216)], 36))
    out.append(grass([(-560, 214), (552, 212), (-300, 360), (320, 356), (-820, 214), (610, 250), (900, 250), (-140, 420)], 30))
    # the colour of the wood's edge: wild roses up the stones, foxgloves against them, bluebells in the moss
    out.append(wild_roses(-1000, 210, 190, -84) + wild_roses(1130, 250, 280, -94, "#f08aa4") + wild_roses(1010, 100, 240, -92)
               + wild_roses(-350, 10, 160, -70, "#f08aa4"))
    out.append(foxgloves([(-1040, 214), (-1010, 220), (436, 104), (466, 108), (990, 104), (1040, 110), (-390, 216), (1120, 300)]))
    out.append(bluebells([(-760, 300), (-240, 340), (230, 350), (650, 320), (860, 300), (-880, 330), (40, 372), (-500, 380), (520, 380)]))
    # stones tumbled from the walls, half sunk in the moss
    stones = ""
    for x, y, w in [(-560, 300, 60), (-240, 250, 40), (260, 236, 44), (880, 170, 56), (-900, 460, 70), (420, 440, 50), (1100, 420, 64)]:
        stones += f'<path fill="url(#{shade(STONE, rnd.uniform(.9, 1.1))[1:]}-lit)" d="M{x - w / 2} {y}q4 -{w * .5:.0f} {w * .45:.0f} -{w * .55:.0f}q{w * .4:.0f} 4 {w * .55:.0f} {w * .55:.0f}z"/>'
    out.append(f'<g data-texture="stone .9 .6" data-bevel="3 .2" data-shadow="4 4 5 .5">{stones}</g>')
    out.append(near_ground())
    out.append('</g>')
    return "\n".join(out)


def near_ground():
    """What tall screens see of the near ground: a capital fallen from the colonnade, drums of a column, roots and ferns
    over the paving, and the moss grown up between its stones."""
    out = ['<g id="near-ground" transform="translate(0 -96)">']
    out.append(contact_shadow(560, 566, 110, 16, .7))
    out.append(box(470, 650, 500, 500, 560, shade(STONE, .95), depth=30))
    out.append(f'<path fill="url(#{STONE[1:]}-roll)" d="M484 500q86 -30 152 0z" data-bevel="3 .2" data-texture="stone .8 .6"/>')
    out.append(moss_line(480, 580, 468, 9))
    out.append(contact_shadow(-520, 600, 90, 14, .7))
    out.append(f'<g data-texture="stone .9 .7" data-bevel="4 .2"><ellipse cx="-520" cy="560" rx="70" ry="26" fill="url(#{shade(STONE, 1.05)[1:]}-top)"/>'
               f'<path fill="url(#{STONE[1:]}-tube)" d="M-590 560v34q70 24 140 0v-34q-70 24 -140 0z"/></g>')
    out.append(moss_line(-560, -500, 540, 8))
    roots = "M-1250 640q300 -60 560 20t420 90M1250 620q-240 -50 -480 10"
    out.append(f'<path fill="none" stroke="url(#{BARK[1:]}-roll)" stroke-width="28" d="{roots}" data-texture="grain .8 .5" data-bevel="3 .2"/>')
    for x, y, h in [(-380, 600, 110), (300, 640, 120), (-120, 720, 100), (760, 640, 100), (-760, 600, 120), (60, 560, 70)]:
        flip = " scale(-1 1)" if rnd.random() < .5 else ""
        out.append(f'<g transform="translate({x} {y}){flip}"><use href="/_scenery/fern.svg" x="0" y="0" height="{h}"/></g>')
    out.append(grass([(rnd.uniform(-700, 700), rnd.uniform(400, 760)) for _ in range(40)], 34))
    out.append('</g>')
    return "\n".join(out)


def middle_svg():
    return lit_svg("near", [statue(), fallen_column(), tomb(), stump(), roots_and_ferns()])


def front_svg():
    """The dark wood that frames the view: a great trunk on the left, branches across the top, ferns in the near corners."""
    out = [svg_head(CANVAS), '<g id="frame" data-light="_light.svg" data-tint="#141828 .35">']
    out.append('<g data-texture="grain-v 1 .7 #0e0a08" data-bevel="6 .2">'
               f'<path fill="url(#{shade(BARK, .8)[1:]}-tube)" d="M-1250 -768H-1040Q-1060 -300 -1020 160Q-990 330 -900 420Q-1000 420 -1060 380Q-1100 560 -1250 600z"/>'
               '<path fill="none" stroke="#1a120e" stroke-width="6" d="M-1090 -700q-14 300 6 640M-1140 -500q-8 200 4 420"/></g>')
    out.append(f'<path fill="none" stroke="#8a7060" stroke-width="5" stroke-opacity=".5" d="M-1046 -740Q-1064 -300 -1026 150"/>')
    out.append(ivy_curtain(-1060, -760, 560, 20, 1.4, 1.2))
    # branches over the top, the left one from the trunk, the right one from beyond the frame with the lantern's hook
    out.append(f'<path fill="none" stroke="url(#{BARK[1:]}-roll)" stroke-width="34" d="M-1060 -640Q-800 -700 -560 -768M1250 -600Q800 -580 380 -560" data-texture="grain .8 .5" data-bevel="4 .2"/>')
    out.append(f'<path fill="none" stroke="url(#{BARK[1:]}-roll)" stroke-width="14" d="M700 -586q-60 -60 -60 -182M520 -570q40 -80 20 -198"/>')
    for cx, cy, rx, ry, n in [(-880, -640, 300, 130, 110), (-620, -720, 240, 80, 70), (-1060, -440, 150, 150, 70), (1000, -600, 300, 150, 110),
                              (640, -690, 220, 90, 70), (1080, -430, 130, 130, 60), (300, -730, 140, 50, 34), (-400, -760, 160, 40, 30)]:
        out.append(leaf_cluster(cx, cy, rx, ry, n, 2.6))
    out.append(ivy_curtain(860, -600, 200, 18, 1.2, 1.2) + ivy_curtain(1080, -620, 300, 20, 1.2, 1.2))
    for x, y, h in [(-1010, 640, 330), (-840, 700, 240), (1010, 640, 330), (840, 700, 240), (-1180, 500, 260), (1180, 520, 260)]:
        flip = " scale(-1 1)" if x > 0 else ""
        out.append(f'<g transform="translate({x} {y}){flip}"><use href="/_scenery/fern.svg" x="0" y="0" height="{h}"/></g>')
    out.append('</g>')
    out.append('</svg>')
    return "\n".join(out)


def glow_svg():
    out = [svg_head(CANVAS, density=".5")]
    # shafts of the low sun through the canopy, falling from the upper left
    for x, w, o in [(-820, 120, .16), (-560, 80, .12), (-300, 150, .1), (-1000, 60, .1)]:
        out.append(f'<path fill="#ffe0b0" fill-opacity="{o}" d="M{x} -768h{w}L{x + w + 700} 300h-{w * 1.8:.0f}z" data-blur="30"/>')
    out.append('<ellipse cx="0" cy="-200" rx="300" ry="200" fill="url(#ffd8a0-glow)" fill-opacity=".35"/>')
    out.append('<ellipse cx="420" cy="-420" rx="150" ry="150" fill="url(#ffc070-glow)" fill-opacity=".55"/>')
    out.append('<ellipse cx="420" cy="210" rx="300" ry="70" fill="url(#ffc070-glow)" fill-opacity=".2"/>')
    out.append('<ellipse cx="-705" cy="-60" rx="110" ry="120" fill="url(#ffb860-glow)" fill-opacity=".45"/>')
    out.append('<ellipse cx="0" cy="-486" rx="60" ry="60" fill="url(#80f0e0-glow)" fill-opacity=".4"/>')
    out.append('</svg>')
    return "\n".join(out)


def light_extra():
    """What the light map adds to the lamps: the lit side of the wood and the dark under the trees."""
    return "\n".join(['  <g id="shade">',
                      '    <ellipse cx="-1000" cy="300" rx="360" ry="200" fill="url(#1a1440-glow)" fill-opacity=".5"/>',
                      '    <ellipse cx="1000" cy="320" rx="360" ry="200" fill="url(#1a1440-glow)" fill-opacity=".5"/>',
                      '    <ellipse cx="0" cy="-140" rx="240" ry="90" fill="url(#d8c0b0-glow)" fill-opacity=".6"/>',
                      '  </g>'])


def lantern_svg():
    """The rusted lantern on its chain, hung from the branch; its pivot is the hook."""
    return "\n".join([
        '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-30 -4 60 150" stroke-linecap="round" stroke-linejoin="round" data-finish="off" data-density="1.5" data-pivot="0 0">',
        '  <g data-light="_light.svg" data-bevel="3 .4" data-texture="mottle .6 .4 #1a0e08">',
        '    <path fill="none" stroke="#3a2a22" stroke-width="4" d="M0 0v8M-4 12a4 6 0 1 0 8 0a4 6 0 1 0 -8 0M0 18v8M-4 30a4 6 0 1 0 8 0a4 6 0 1 0 -8 0M0 36v12"/>',
        '    <path fill="url(#rust-lit)" d="M-22 64l22 -18l22 18zM-12 48h24v6h-24z"/>',
        '    <path fill="url(#rust-lit)" d="M-20 64h40v6h-40zM-18 124h36l-6 12h-24z"/>',
        '  </g>',
        '  <rect x="-15" y="70" width="30" height="54" fill="#ffcc66"/>',
        '  <path fill="#fff2c0" d="M-3 92q6 8 3 18q-7 -3 -3 -18z"/>',
        '  <g data-light="_light.svg" data-bevel="2 .4"><path fill="none" stroke="#4a3024" stroke-width="4" d="M-18 70v54M18 70v54M0 70v54M-18 97h36"/></g>',
        '</svg>'])


def leaf_svg():
    """One falling leaf, a small oak leaf turned a little in the autumn."""
    return "\n".join([
        '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-20 -12 40 24" stroke-linecap="round" stroke-linejoin="round" data-finish="off" data-density="1.5">',
        '  <path fill="currentColor" d="M-18 0q4 -8 10 -6q2 -6 8 -4q4 -5 9 -1q5 -3 8 3l3 8q-4 6 -9 3q-4 5 -9 1q-5 4 -9 -1q-6 3 -8 -3z"/>',
        '  <path fill="none" stroke="#3a2010" stroke-width="1.2" stroke-opacity=".6" d="M-18 0h34M-6 0l-3 -5M2 0l-2 -5M8 0l-1 -5M-4 0l-2 5M4 0l-1 5"/>',
        '</svg>']).replace('currentColor', '#c07a36')


# where each leaf comes loose (y down), its tint, how long it falls and how long it waits to fall again, in seconds
LEAVES = [(-700, -300, "#f0c890", 4.6, 8.5), (-200, -420, "#e0a070", 5.2, 10.2), (240, -380, "#f0c890", 4.8, 9.1),
          (640, -300, "#d8e0a0", 4.4, 11.4), (-420, -180, "#e8b078", 4.2, 7.8), (880, -440, "#f0c890", 5.0, 12.6)]


def leaves_yaml():
    """The template of the leaves that come down: each tumbles from the canopy to the right and fades, then waits."""
    out = ["# Leaves shaken loose from the canopy, tumbling down to the right on the wind from the upper left.", "children:"]
    for i, (x, y, tint, fall, length) in enumerate(LEAVES):
        s = fall / 5
        shift = ", ".join(f"{t * s:.2f}: [{(1.1 * t + .3 * math.sin(t * 1.7)) * 0.32:.2f}, {-t * 0.62:.2f}]" for t in range(6))  # a flutter to the right
        out.append(f"  leaf_{i + 1}: {{ at: [{x / 100:.2f}, {-y / 100:.2f}], scale: 1.6, SpriteRenderer: {{ sprite: leaf, color: \"{tint}\" }}, "
                   f"ClipPlayer: {{ clip: {{ loop: true, length: {length}, shift: {{ {shift} }}, turn: {{ 0: 0, {fall:.1f}: {rnd.choice((360, 420, -380))} }}, "
                   f"growY: [1, 0.3, 1, 0.3, 1, 0.3, 1], alpha: {{ 0: 0, 0.4: 1, {fall - .6:.1f}: 1, {fall:.1f}: 0, {length}: 0 }} }} }} }}")
    return "\n".join(out)


def mist_svg():
    return haze_svg(rnd, "-600 -120 1200 240", 16, "c8c0e8", (420, 50), rx=(160, 260), ry=(30, 60), opacity=(.22, .38))


def fireflies_svg():
    return motes(rnd, "-300 -150 600 300", 9, "e8ff9a", density=".6", opacity=(.6, 1), radius=(2, 3.5))
