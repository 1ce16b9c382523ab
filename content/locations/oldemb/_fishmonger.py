"""The fishmonger's stall's own things and the quay's own clutter: the hatches, sign, slate and dried fish of its front,
the fish hung under its shelf, and the fish box and tar pot that lie about the cobbles. Each drawing takes a random source of
its own, so that none of them moves what the layout draws."""
import random

from _scene import shade


def hung_fish(x, y, length, body, belly):
    """A fish hung by the gills from an S-hook, head up, its tail towards the boards."""
    k = length / 100
    return (f'<g transform="translate({x:.0f} {y:.0f}) scale({k:.2f})" data-shadow="3 6 6 .5">'
            f'<path fill="url(#{body[1:]}-lit)" d="M0 0q-16 10 -16 36q0 34 8 48l-12 16h40l-12 -16q8 -14 8 -48q0 -26 -16 -36z"/>'
            f'<path fill="{belly}" fill-opacity=".8" d="M2 8q10 12 10 30q0 30 -6 44q4 -30 -4 -74z"/>'
            f'<path fill="none" stroke="#1a1420" stroke-opacity=".5" stroke-width="2" d="M-10 24q10 6 20 0"/>'
            f'<circle cx="-5" cy="12" r="3" fill="#f4ecd8"/><circle cx="-5" cy="12" r="1.6" fill="#1a1420"/></g>')


def stall_hooks(x0, x1, y, iron):
    """Under the lower shelf: an iron rail of S-hooks with the day's larger fish hung from it by the gills, a net bag of cork
    floats and a wooden scoop. A random source of its own."""
    r = random.Random(97)
    out = ['<g id="stall-hooks">']
    out.append(f'<rect x="{x0}" y="{y - 5}" width="{x1 - x0}" height="10" rx="5" fill="url(#{iron[1:]}-roll)" data-bevel="2 .6" data-shadow="2 5 4 .5"/>')
    hooks = [x0 + 30 + k * (x1 - x0 - 60) / 5 for k in range(6)]
    out.append('<path fill="none" stroke="#8a8c94" stroke-width="3" d="' + "".join(f"M{hx:.0f} {y}q8 6 0 12q-8 6 0 12" for hx in hooks) + '"/>')
    # a herring, a cod, a red mullet and a mackerel: one of each, as the day's catch ran
    fish = [("#8a9aa8", "#e8eef0", 96), ("#6a8a6a", "#d8e0c0", 84), ("#b06a4a", "#f0c8a8", 78), ("#3a6a8a", "#e0ecf0", 88)]
    for k, hx in enumerate(hooks):
        if k == 2:
            # the net bag of floats
            out.append(f'<g data-shadow="3 6 6 .5"><path fill="none" stroke="#b8a080" stroke-width="2" d="M{hx:.0f} {y + 24}l-22 30q22 28 44 0z'
                       f'M{hx - 16:.0f} {y + 44}h32M{hx - 20:.0f} {y + 60}h40M{hx:.0f} {y + 24}v56"/>'
                       + "".join(f'<ellipse cx="{hx + dx:.0f}" cy="{y + dy}" rx="9" ry="7" fill="url(#c8a060-ball)"/>' for dx, dy in ((-10, 50), (8, 48), (0, 64)))
                       + '</g>')
        elif k == 4:
            # the scoop for the ice
            out.append(f'<g data-shadow="3 6 6 .5" transform="rotate({r.uniform(-6, 6):.0f} {hx:.0f} {y + 24})">'
                       f'<path fill="url(#a8845a-tube)" d="M{hx - 4:.0f} {y + 22}h8v46h-8z"/>'
                       f'<path fill="url(#c8a878-lit)" d="M{hx - 20:.0f} {y + 66}h40v14q-20 20 -40 0z"/></g>')
        else:
            body, belly, length = fish[{0: 0, 1: 1, 3: 2, 5: 3}[k]]
            out.append(hung_fish(hx, y + 24, length * r.uniform(.92, 1.05), body, belly))
    out.append('</g>')
    return "\n".join(out)


def painted_fish(x, y, length, body, belly, fin, stripes=0, turn=0):
    """One fish of the stall's sign, nose to the left: a body, its belly, a tail, a fin and an eye."""
    k = length / 100
    out = [f'<g transform="translate({x:.0f} {y:.0f}) rotate({turn}) scale({k:.2f})">']
    out.append(f'<path fill="{fin}" d="M36 0l30 -24q-6 24 0 48z"/>')
    out.append(f'<path fill="{fin}" d="M-16 -20q14 -22 36 -14l-4 14z"/>')
    out.append(f'<path fill="{body}" d="M-50 0q22 -30 58 -26q28 4 38 26q-10 22 -38 26q-36 4 -58 -26z"/>')
    out.append(f'<path fill="{belly}" d="M-46 4q24 20 56 18q22 -2 34 -18q-36 10 -90 0z"/>')
    if stripes:
        out.append('<path fill="none" stroke="#1e3a44" stroke-width="3" d="' +
                   "".join(f"M{-22 + i * 12} -22q-6 8 2 16" for i in range(stripes)) + '"/>')
    out.append('<path fill="none" stroke="#1a1420" stroke-opacity=".5" stroke-width="2.5" d="M-30 -14q-6 14 0 26"/>')
    out.append('<circle cx="-38" cy="-6" r="5" fill="#f4ecd8"/><circle cx="-38" cy="-6" r="2.6" fill="#1a1420"/>')
    out.append('</g>')
    return "".join(out)


def stall_front(x0, x1, y0, y1, coral, iron):
    """The front below the counter: two hatches of the store beneath it, their paint worn off at the edges, a signboard of
    the day's three fish between them, a chalk slate on a nail, a string of dried fish, and a corner of net with its
    floats. Drawn from a random source of its own, so the planks and the clutter keep theirs."""
    r = random.Random(61)
    out = ['<g id="stall-front">']
    # worn paint: the pale wood showing through where hands and boots have rubbed it
    out.append('<g fill="#9a8a70" fill-opacity=".55" data-blur="1.5">')
    for _ in range(14):
        x, yy = r.uniform(x0 + 10, x1 - 30), r.choice((r.uniform(y0 + 4, y0 + 20), r.uniform(y1 - 40, y1 - 6)))
        w, h = r.uniform(14, 40), r.uniform(4, 10)
        out.append(f'<path d="M{x:.0f} {yy:.0f}q{w / 2:.0f} -{h:.0f} {w:.0f} 0q-{w / 3:.0f} {h * .8:.0f} -{w:.0f} 0z"/>')
    out.append('</g>')
    # salt streaks run down from the counter's tray of ice
    out.append('<g fill="none" stroke="#d8e4ec" stroke-opacity=".18" stroke-width="5" data-blur="3">')
    out.append('<path d="' + "".join(f"M{r.uniform(x0 + 20, x1 - 20):.0f} {y0 + 2}v{r.uniform(30, 90):.0f}" for _ in range(9)) + '"/>')
    out.append('</g>')
    # the two hatches, each a frame of battens with its strap hinges and a turn-button
    top, bot = y0 + 34, y1 - 36
    for hx0, hx1, hinge_x in ((x0 + 18, x0 + 128, x0 + 18), (x1 - 128, x1 - 18, x1 - 18)):
        out.append(f'<rect x="{hx0}" y="{top}" width="{hx1 - hx0}" height="{bot - top}" fill="none" stroke="#1a2634" stroke-width="5"/>')
        out.append(f'<rect x="{hx0 + 5}" y="{top + 5}" width="{hx1 - hx0 - 10}" height="{bot - top - 10}" fill="none" stroke="#5e8290" '
                   'stroke-opacity=".7" stroke-width="3"/>')
        out.append(f'<path fill="none" stroke="#2c4250" stroke-width="8" d="M{hx0 + 8} {top + 10}L{hx1 - 8} {bot - 10}"/>')
        out.append('<g data-bevel="1.5 .6">')
        for hy in (top + 22, bot - 26):
            d = 1 if hinge_x == hx0 else -1
            out.append(f'<path fill="url(#{iron[1:]}-lit)" d="M{hinge_x} {hy - 6}h{d * 58}l{d * 8} 6l{-d * 8} 6h{-d * 58}z"/>')
            out.append(f'<circle cx="{hinge_x + d * 40}" cy="{hy}" r="2.5" fill="#8a8c94"/>')
        kx = hx1 - 16 if hinge_x == hx0 else hx0 + 16
        out.append(f'<rect x="{kx - 5}" y="{(top + bot) / 2 - 14:.0f}" width="10" height="28" rx="4" fill="url(#8a6a3a-lit)"/>')
        out.append('</g>')
    # the signboard: a cream board in a coral frame, hung from two nails, with the day's catch painted on it
    sx0, sx1, sy0, sy1 = x0 + 142, x1 - 142, y0 + 30, y0 + 150
    mid = (sx0 + sx1) / 2
    out.append(f'<path fill="none" stroke="#8a7458" stroke-width="2.5" d="M{sx0 + 24} {sy0}L{mid} {sy0 - 22}L{sx1 - 24} {sy0}"/>')
    out.append(f'<circle cx="{mid}" cy="{sy0 - 22}" r="3.5" fill="#4a4c56"/>')
    out.append(f'<g data-shadow="3 6 6 .55" data-bevel="3 .3"><rect x="{sx0}" y="{sy0}" width="{sx1 - sx0}" height="{sy1 - sy0}" rx="8" '
               f'fill="url(#{shade(coral, .85)[1:]}-lit)"/></g>')
    out.append(f'<rect x="{sx0 + 8}" y="{sy0 + 8}" width="{sx1 - sx0 - 16}" height="{sy1 - sy0 - 16}" rx="4" fill="url(#ece0c4-down)" '
               'data-texture="brush .5 1"/>')
    out.append(painted_fish(mid - 8, sy0 + 40, 84, "#3e7a84", "#c8dce0", "#2a5a64", stripes=4))
    out.append(painted_fish(mid - 36, sy0 + 90, 56, "#c8483a", "#f0b8a0", "#9a3028", turn=-4))
    out.append(painted_fish(mid + 34, sy0 + 90, 52, "#9aa8b4", "#e8eef0", "#6a7a88", turn=4))
    # three dots of the painter's scroll at each end
    out.append(f'<g fill="{coral}">' + "".join(f'<circle cx="{cx}" cy="{sy0 + 50 + k * 12}" r="3"/>' for cx in (sx0 + 18, sx1 - 18)
                                              for k in range(3)) + '</g>')
    # the slate on the left hatch: the day's tallies in chalk
    lx, ly = x0 + 73, top + 28
    out.append(f'<path fill="none" stroke="#8a7458" stroke-width="2" d="M{lx - 26} {ly}L{lx} {ly - 18}L{lx + 26} {ly}"/>')
    out.append(f'<g data-shadow="2 5 4 .55" transform="rotate(-4 {lx} {ly})">')
    out.append(f'<rect x="{lx - 34}" y="{ly}" width="68" height="52" rx="3" fill="url(#7a5a40-lit)" data-bevel="2 .3"/>')
    out.append(f'<rect x="{lx - 28}" y="{ly + 6}" width="56" height="40" fill="#2a3036" data-texture="mottle .6 .5"/>')
    chalk = "".join(f"M{lx - 22 + i * 7} {ly + 12}v12" for i in range(4)) + f"M{lx - 26} {ly + 22}l30 -8"
    chalk += f"M{lx - 20} {ly + 38}q10 -8 20 0q-10 8 -20 0zM{lx + 0} {ly + 38}l8 -5v10z" + f"M{lx + 12} {ly + 14}v10M{lx + 18} {ly + 14}v10"
    out.append(f'<path fill="none" stroke="#e8e4dc" stroke-opacity=".8" stroke-width="2" d="{chalk}"/>')
    out.append('</g>')
    # three dried fish hung by their tails from a cord across the right hatch
    fx = x1 - 73
    out.append(f'<path fill="none" stroke="#a89070" stroke-width="2.5" d="M{fx - 44} {top + 14}Q{fx} {top + 26} {fx + 44} {top + 14}"/>')
    out.append(f'<g fill="#4a4c56"><circle cx="{fx - 44}" cy="{top + 14}" r="3.5"/><circle cx="{fx + 44}" cy="{top + 14}" r="3.5"/></g>')
    for k in range(3):
        hx = fx - 28 + k * 28
        out.append(f'<g data-shadow="2 4 3 .5" transform="translate({hx} {top + 22 - abs(k - 1) * 3}) rotate({90 + r.uniform(-8, 8):.0f}) scale(1.25)">'
                   f'<path fill="url(#c08a48-lit)" d="M8 0q10 -9 24 -8q12 2 16 8q-4 6 -16 8q-14 1 -24 -8zM8 0l-8 -8v16z"/>'
                   f'<path fill="none" stroke="#5a3418" stroke-width="1.5" d="M20 -5v10M28 -6v12M36 -5v10"/>'
                   f'<circle cx="42" cy="-1" r="1.8" fill="#2a1810"/></g>')
    # a corner of net hung over the left post, with two cork floats
    nx, ny = x0 - 4, y0 + 4
    d = "".join(f"M{nx + k * 12} {ny}q{r.uniform(-4, 4):.0f} {30 - k * 4} {r.uniform(-4, 6):.0f} {70 - k * 9}" for k in range(7))
    d += "".join(f"M{nx} {ny + k * 12}q{36 - k * 5} {8 + k} {80 - k * 13} -{k * 2}" for k in range(6))
    out.append(f'<path fill="none" stroke="#b8a080" stroke-opacity=".75" stroke-width="2" d="{d}"/>')
    floats = "".join(f'<ellipse cx="{nx + 10 + k * 34}" cy="{ny + 56 - k * 22}" rx="9" ry="7" fill="url(#c8a060-ball)"/>' for k in range(2))
    out.append(f'<g data-bevel="2 .4">{floats}</g>')
    # the kick board along the foot, scuffed dark
    out.append(f'<rect x="{x0}" y="{y1 - 18}" width="{x1 - x0}" height="18" fill="url(#2a3442-down)" data-texture="grain .8 .6"/>')
    out.append('</g>')
    return "\n".join(out)


def fish_box_svg():
    """A shallow box of herring packed in ice, its end boards proud of the sides and a rope handle."""
    out = ['<svg xmlns="http://www.w3.org/2000/svg" viewBox="-62 -50 124 50" stroke-linecap="round" stroke-linejoin="round" data-pivot="0 0" data-finish=".7 no-shadow">',
           '  <path fill="url(#6a4c34-side)" d="M-50 -30l10 -12h84l8 12z"/>',
           '  <path fill="url(#dcecf4-lit)" d="M-46 -30q6 -10 20 -8q14 -6 30 -2q16 -6 30 0q10 0 14 10z"/>',
           '  <g fill="url(#a8b8c8-roll)">']
    for x, y, a in ((-30, -34, -14), (-6, -38, 8), (16, -34, -6), (34, -38, 12), (-18, -42, 4)):
        out.append(f'    <path transform="translate({x} {y}) rotate({a})" d="M-16 0q8 -8 24 -6l6 -5v12l-6 -4q-16 4 -24 3z"/>')
    out.append('  </g>')
    out.append('  <g fill="#1a1420"><circle cx="-44" cy="-35" r="1.8"/><circle cx="-20" cy="-40" r="1.8"/><circle cx="2" cy="-35" r="1.8"/></g>')
    out += ['  <rect x="-54" y="-30" width="104" height="30" fill="url(#9a7a52-face)" data-texture="grain .8 .5"/>',
            '  <path fill="none" stroke="#3a2418" stroke-opacity=".8" stroke-width="2" d="M-54 -15H50"/>',
            '  <path fill="url(#7a5a3a-face)" d="M-60 -34h10v34h-10zM46 -34h10v34h-10z"/>',
            '  <rect x="-34" y="-25" width="22" height="7" rx="3.5" fill="#2a1810"/><rect x="10" y="-25" width="22" height="7" rx="3.5" fill="#2a1810"/>',
            '</svg>']
    return "\n".join(out)


def tar_pot_svg():
    """The iron pot of tar for the boats' seams, on three short legs, its brush standing in it and tar run down its side."""
    return "\n".join([
        '<svg xmlns="http://www.w3.org/2000/svg" viewBox="-42 -96 84 96" stroke-linecap="round" stroke-linejoin="round" data-pivot="0 0" data-finish=".7 no-shadow">',
        '  <path fill="none" stroke="#7a5a3a" stroke-width="6" d="M6 -46L26 -92"/>',
        '  <path fill="url(#c8a870-lit)" d="M22 -96l10 4l-6 12l-8 -3z"/>',
        '  <path fill="none" stroke="url(#iron-lit)" stroke-width="3" d="M-30 -44q30 -40 60 0"/>',
        '  <path fill="url(#3a3c44-ball)" d="M-34 -46h68q4 30 -14 40h-40q-18 -10 -14 -40z" data-texture="mottle .6 .5"/>',
        '  <path fill="none" stroke="#3a3c44" stroke-width="6" d="M-22 -8l-6 8M22 -8l6 8M0 -6v6"/>',
        '  <ellipse cx="0" cy="-46" rx="34" ry="7" fill="url(#4a4c56-top)"/>',
        '  <ellipse cx="0" cy="-46" rx="28" ry="5" fill="#141216"/>',
        '  <path fill="#141216" d="M-30 -44q2 10 -2 16q6 2 6 -10zM18 -42q4 12 0 20q6 0 4 -18z"/>',
        '  <path fill="none" stroke="#8a8c94" stroke-opacity=".6" stroke-width="2" d="M-26 -36q-2 14 4 24"/>',
        '</svg>'])


def near_cobbles():
    """What lies on the near cobbles that only a tall screen sees, below every find place: a net spread out to dry with its
    floats, a fish box, the quay's capstan and a coil of hawser."""
    r = random.Random(101)
    out = ['<g id="near-cobbles">']
    # the net, flat on the stones: a mesh in perspective, its cork line along the far edge
    x0, x1, y0, y1 = -940, -470, 440, 560
    mesh = "".join(f"M{x0 + (x1 - x0) * k / 16 + r.uniform(-4, 4):.0f} {y0}L{x0 - 40 + (x1 - x0 + 80) * k / 16 + r.uniform(-6, 6):.0f} {y1}" for k in range(17))
    mesh += "".join(f"M{x0 - 40 * k / 6:.0f} {y0 + (y1 - y0) * k / 6:.0f}Q{(x0 + x1) / 2:.0f} {y0 + (y1 - y0) * k / 6 + r.uniform(-8, 8):.0f} {x1 + 40 * k / 6:.0f} {y0 + (y1 - y0) * k / 6:.0f}" for k in range(7))
    out.append(f'<ellipse cx="{(x0 + x1) / 2}" cy="{(y0 + y1) / 2}" rx="{(x1 - x0) / 2 + 30}" ry="{(y1 - y0) / 2 + 10}" fill="#0a0c14" fill-opacity=".25" data-blur="10"/>')
    out.append(f'<path fill="none" stroke="#b09878" stroke-opacity=".6" stroke-width="2" d="{mesh}"/>')
    out.append('<g data-bevel="2 .4">' + "".join(f'<ellipse cx="{x0 + 20 + k * 48}" cy="{y0 + r.uniform(-3, 3):.0f}" rx="12" ry="8" fill="url(#c8a060-ball)"/>' for k in range(10)) + '</g>')
    # a fish box, and the capstan beside it on its own shadow
    out.append('<use href="_clutter/fish_box.svg" x="220" y="560" width="150"/>')
    out.append('<ellipse cx="410" cy="562" rx="80" ry="16" fill="#0a0c14" fill-opacity=".55" data-blur="7"/>')
    out.append('<use href="_clutter/capstan.svg" x="410" y="566" height="130"/>')
    # the hawser, coiled in a pile, each turn dark where it lies on the one below
    out.append(f'<ellipse cx="640" cy="528" rx="100" ry="22" fill="#0a0c14" fill-opacity=".45" data-blur="6"/>')
    turns = []
    for k in range(4):
        cy, rx, ry = 520 - k * 13, 86 - k * 7, 24 - k * 2
        turns.append(f'<ellipse cx="640" cy="{cy}" rx="{rx}" ry="{ry}" stroke="#2a1c14" stroke-width="17"/>')
        turns.append(f'<ellipse cx="640" cy="{cy}" rx="{rx}" ry="{ry}" stroke="url(#b08a58-lit)" stroke-width="12"/>')
        turns.append(f'<ellipse cx="640" cy="{cy}" rx="{rx}" ry="{ry}" stroke="#6a4a2a" stroke-opacity=".7" stroke-width="2" stroke-dasharray="4 7"/>')
    out.append('<g fill="none" data-bevel="2 .3">' + "".join(turns) + '</g>')
    out.append('<ellipse cx="640" cy="481" rx="44" ry="10" fill="#1a120c"/>')
    out.append('<path fill="none" stroke="#2a1c14" stroke-width="17" d="M724 522q40 14 90 2"/><path fill="none" stroke="url(#b08a58-lit)" stroke-width="12" d="M724 522q40 14 90 2"/>')
    out.append('</g>')
    return "\n".join(out)
