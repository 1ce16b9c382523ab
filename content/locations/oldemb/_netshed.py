"""The net shed's lower wall, under the net-mender's bench: its tarred foot boards and a braced hatch, a line of cork floats
drying, a coil of line on a peg, and what is stowed under the bench. All of it lies behind every find place. A random source
of its own, so that nothing the layout draws moves."""
import random


def creel(x, y, w):
    """A wicker creel with its lid and carrying strap, standing on its foot."""
    h = w * .8
    weave = "".join(f"M{x - w / 2 + 4:.0f} {y - k * h / 7:.0f}h{w - 8:.0f}" for k in range(1, 7))
    ribs = "".join(f"M{x - w / 2 + 6 + k * (w - 12) / 6:.0f} {y}v{-h:.0f}" for k in range(7))
    return (f'<g data-shadow="3 6 6 .5"><ellipse cx="{x}" cy="{y}" rx="{w * .55:.0f}" ry="8" fill="#0a0c14" fill-opacity=".5" data-blur="4"/>'
            f'<path fill="url(#a88a58-face)" d="M{x - w / 2:.0f} {y}v{-h:.0f}h{w:.0f}v{h:.0f}z" data-bevel="2 .3"/>'
            f'<path fill="none" stroke="#6a5030" stroke-width="3" d="{weave}"/>'
            f'<path fill="none" stroke="#c8a870" stroke-opacity=".7" stroke-width="2" d="{ribs}"/>'
            f'<path fill="url(#8a6a40-top)" d="M{x - w / 2 - 4:.0f} {y - h:.0f}q{w / 2 + 4:.0f} {-18} {w + 8:.0f} 0v8h{-w - 8:.0f}z" data-bevel="2 .3"/>'
            f'<path fill="none" stroke="#5a3a24" stroke-width="6" d="M{x - w / 2 + 8:.0f} {y - h + 4:.0f}q{w / 2 - 8:.0f} {-h * .9:.0f} {w - 16:.0f} 0"/></g>')


def keg(x, y, h):
    """A small keg on its side, its hoops catching the shed's lantern."""
    w = h * 1.3
    return (f'<g data-shadow="3 6 6 .5"><ellipse cx="{x}" cy="{y}" rx="{w * .55:.0f}" ry="7" fill="#0a0c14" fill-opacity=".5" data-blur="4"/>'
            f'<path fill="url(#8a5a38-roll)" d="M{x - w / 2:.0f} {y - h * .1:.0f}q0 {-h * .9:.0f} {w * .1:.0f} {-h * .9:.0f}h{w * .8:.0f}'
            f'q{w * .1:.0f} 0 {w * .1:.0f} {h * .9:.0f}q0 {h * .1:.0f} {-w * .1:.0f} {h * .1:.0f}h{-w * .8:.0f}q{-w * .1:.0f} 0 {-w * .1:.0f} {-h * .1:.0f}z" '
            f'data-texture="grain 1 .6 #1f0d0a" data-bevel="2 .3"/>'
            f'<path fill="none" stroke="#3a3434" stroke-width="5" d="M{x - w * .3:.0f} {y - h:.0f}v{h:.0f}M{x + w * .3:.0f} {y - h:.0f}v{h:.0f}"/>'
            f'<ellipse cx="{x + w * .46:.0f}" cy="{y - h / 2:.0f}" rx="{w * .07:.0f}" ry="{h * .42:.0f}" fill="url(#a8784a-face)"/></g>')


def coil_on_peg(x, y, r):
    """A coil of tarred line hung on a wooden peg, its tail hanging below."""
    turns = "".join(f'<ellipse cx="{x}" cy="{y + r + k * 3}" rx="{r * .8 - k * 2:.0f}" ry="{r - k:.0f}" fill="none" stroke="url(#7a5a3a-lit)" stroke-width="7"/>' for k in range(4))
    return (f'<g data-shadow="3 8 6 .5">{turns}'
            f'<path fill="none" stroke="#6a4a2a" stroke-width="7" d="M{x + r * .5:.0f} {y + r * 1.8:.0f}q10 30 -4 60"/>'
            f'<rect x="{x - 6}" y="{y - 8}" width="12" height="16" rx="4" fill="url(#9a7a58-tube)"/></g>')


def knot_board(x, y, w, h):
    """A framed board of the knots a hand must know, each a short length of line tied and tacked to the baize."""
    out = [f'<g data-shadow="3 6 6 .5"><rect x="{x}" y="{y}" width="{w}" height="{h}" fill="url(#2a4a3a-face)"/>',
           f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="none" stroke="url(#8a6040-lit)" stroke-width="8" data-bevel="2 .3"/>']
    knots = ["m-14 0h10a6 6 0 1 1 0 8a6 6 0 1 0 8 -8h10", "m-14 0c8 -14 20 -14 28 0c-8 14 -20 14 -28 0z",
             "m-14 4h28m-20 -4a6 6 0 1 1 12 0a6 6 0 1 1 -12 0", "m0 -10v20m-8 -14q8 6 16 0m-16 8q8 6 16 0",
             "m-14 6q14 -20 28 0m-22 0q8 -10 16 0", "m-12 -8l24 16m0 -16l-24 16"]
    for k, d in enumerate(knots):
        kx, ky = x + w * (.22 + .28 * (k % 3)), y + h * (.32 + .38 * (k // 3))
        out.append(f'<path fill="none" stroke="#e0c898" stroke-width="4" d="M{kx:.0f} {ky:.0f}{d}"/>')
    out.append('</g>')
    return "".join(out)


def block_and_tackle(x, y, drop):
    """Two wooden blocks with the fall rove between them, hung from a nail."""
    out = [f'<g data-shadow="3 8 6 .5"><path fill="none" stroke="#9a7a50" stroke-width="4" d="M{x - 6} {y + 10}v{drop}M{x + 6} {y + 10}v{drop}M{x + 10} {y + drop + 30}q8 30 -2 50"/>']
    for by in (y, y + drop):
        out.append(f'<rect x="{x - 12}" y="{by}" width="24" height="32" rx="10" fill="url(#9a6a40-ball)" data-bevel="1.5 .3"/>'
                   f'<circle cx="{x}" cy="{by + 14}" r="5" fill="#3a3434"/>')
    out.append(f'<circle cx="{x}" cy="{y - 6}" r="3" fill="#5a5c64"/></g>')
    return "".join(out)


def shed_base(x0, x1, floor, bench):
    """The lower wall under and beside the bench."""
    r = random.Random(109)
    out = ['<g id="shed-base">']
    # the foot boards, tarred against the spray, with weed where they meet the stones
    out.append(f'<rect x="{x0}" y="{floor - 70}" width="{1250 - x0}" height="70" fill="url(#2a2422-down)" data-texture="grain 1 .6 #0a0604" data-bevel="2 .3"/>')
    out.append(f'<path fill="none" stroke="#4a5a3a" stroke-opacity=".6" stroke-width="3" d="' +
               "".join(f"M{x:.0f} {floor}q{r.uniform(-4, 4):.0f} {-r.uniform(8, 22):.0f} {r.uniform(-6, 6):.0f} {-r.uniform(20, 34):.0f}" for x in range(x0 + 6, 1250, 9)) + '"/>')
    out.append(f'<path fill="none" stroke="#1a1412" stroke-width="4" d="M{x0} {floor - 70}H1250"/>')
    # a braced hatch to the store under the floor, on the right where only the widest screens see it
    hx = x1 + 40
    out.append(f'<g data-texture="grain-v 1 .6 #140c08" data-bevel="2 .3"><rect x="{hx}" y="{bench - 10}" width="170" height="{floor - bench - 60}" fill="url(#4a3a30-face)"/>'
               f'<path fill="none" stroke="#2a1e18" stroke-width="10" d="M{hx + 10} {floor - 80}L{hx + 160} {bench}"/></g>')
    out.append('<path fill="none" stroke="#5a5c64" stroke-width="6" d="' + "".join(f"M{hx - 6} {y}h60" for y in (bench + 20, floor - 100)) + '" data-bevel="1 .5"/>')
    # a line of cork floats drying along the wall, slung between two nails
    la, lb, ly = x0 + 30, x1 - 60, bench + 46
    out.append(f'<path fill="none" stroke="#a89070" stroke-width="2" d="M{la} {ly}Q{(la + lb) / 2} {ly + 30} {lb} {ly}"/>')
    for k in range(1, 11):
        t = k / 11
        fx = la + (lb - la) * t
        fy = ly + 4 * 30 * t * (1 - t) * .5 * 2
        out.append(f'<g transform="rotate({r.uniform(-14, 14):.0f} {fx:.0f} {fy:.0f})"><path fill="none" stroke="#a89070" stroke-width="1.5" d="M{fx:.0f} {fy:.0f}v8"/>'
                   f'<ellipse cx="{fx:.0f}" cy="{fy + 16:.0f}" rx="8" ry="10" fill="url(#{r.choice(["c8a060", "b89050", "d0aa68"])}-ball)" data-bevel="1 .3"/></g>')
    out.append(coil_on_peg(x1 - 30, bench + 34, 26))
    # between the low shelf and the bench: the knot board and a tackle hung up to dry
    out.append(knot_board(x0 + 110, -12, 170, 82))
    out.append(block_and_tackle(x0 + 340, -24, 56))
    # stowed under the bench, standing on the stones
    out.append(creel(x0 + 90, floor, 86))
    out.append(f'<use href="_clutter/net_heap.svg" x="{x0 + 250}" y="{floor}" width="180"/>')
    out.append(keg(x0 + 390, floor, 60))
    out.append('</g>')
    return "\n".join(out)
