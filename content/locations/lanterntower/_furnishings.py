"""The lamp room's furnishings that no find place depends on: signal flags, the keeper's things on their pegs, a lifebuoy,
a rag rug and flowers on the sills. They draw from a random source of their own, so that adding to them moves nothing else."""
import math
import random

from _scene import contact_shadow

rnd = random.Random(73)




def signal_flags():
    """Strings of the tower's signal flags across the side windows, between the curtains, in the code's bold colours."""
    looks = [("#c8302a", "#f4ece0", "half"), ("#f0c030", "#2a4a9a", "cross"), ("#2a4a9a", "#f4ece0", "square"),
             ("#f4ece0", "#c8302a", "saltire"), ("#f0c030", "#c8302a", "half"), ("#2a6a3a", "#f0c030", "square"),
             ("#c8302a", "#f0c030", "cross"), ("#2a4a9a", "#f0c030", "half")]
    out = ['<g id="signal-flags" data-shadow="2 5 5 .45">']
    lines = []
    for a, b, y in ((560, 900, -452), (900, 1250, -440)):
        sag = 34
        lines.append(f"M{a} {y}Q{(a + b) / 2} {y + 2 * sag} {b} {y}")
        n = int((b - a) / 56)
        for k in range(n):
            t = (k + .75) / (n + .5)
            x = a + (b - a) * t
            yy = y + 4 * sag * t * (1 - t)
            fill, mark, kind = looks[rnd.randrange(len(looks))]
            w, h = 34, 30
            tilt = rnd.uniform(-6, 6)
            g = [f'<g transform="translate({x:.0f} {yy:.0f}) rotate({tilt:.0f})">', f'<rect x="{-w / 2}" y="2" width="{w}" height="{h}" fill="{fill}"/>']
            if kind == "half":
                g.append(f'<rect x="0" y="2" width="{w / 2}" height="{h}" fill="{mark}"/>')
            elif kind == "cross":
                g.append(f'<path fill="none" stroke="{mark}" stroke-width="7" d="M0 2v{h}M{-w / 2} {2 + h / 2}h{w}"/>')
            elif kind == "square":
                g.append(f'<rect x="-7" y="{2 + h / 2 - 7}" width="14" height="14" fill="{mark}"/>')
            else:
                g.append(f'<path fill="none" stroke="{mark}" stroke-width="6" d="M{-w / 2} 2L{w / 2} {2 + h}M{w / 2} 2L{-w / 2} {2 + h}"/>')
            g.append(f'<path fill="#1a1420" fill-opacity=".22" d="M{-w / 2} {2 + h - 6}h{w}v6h{-w}z"/></g>')
            out.append("".join(g))
    out.insert(1, f'<path fill="none" stroke="#4a3a30" stroke-width="3" d="{"".join(lines)}"/>')
    out.append('</g>')
    return "\n".join(out)


def keepers_pegs(x0, oak, brass):
    """Pegs on the board over Odile's shelves: her oilskin coat, a knitted scarf and a framed chart of the reef."""
    out = ['<g id="keepers-pegs" data-shadow="4 8 8 .55">']
    out.append(f'<path fill="url(#{oak[1:]}-face)" d="M{x0 + 30} -404h430v14h-430z" data-bevel="2 .3"/>')
    out.append('<g fill="url(#' + brass[1:] + '-ball)">' + "".join(f'<circle cx="{x0 + 60 + k * 150}" cy="-396" r="7"/>' for k in range(3)) + '</g>')
    # the coat hangs from its loop, a shoulder on each side of the peg
    cx = x0 + 60
    out.append(f'<g data-texture="brush .5 .8" data-bevel="3 .4">'
               f'<path fill="url(#e0a830-lit)" d="M{cx} -392l-30 16q-14 40 -12 140h30l12 -90l12 90h30q2 -100 -12 -140z"/>'
               f'<path fill="none" stroke="#8a5a10" stroke-opacity=".6" stroke-width="3" d="M{cx} -380v140M{cx - 22} -350q-4 50 -2 100M{cx + 22} -350q4 50 2 100"/>'
               f'<path fill="url(#c89020-down)" d="M{cx - 16} -388q16 -12 32 0l-6 20h-20z"/></g>')
    # the scarf over the next peg, its two ends hanging, the front one longer, banded and fringed at the ends
    sx = x0 + 210
    out.append('<g data-texture="brush .6 .6" data-bevel="3 .2">')
    for dx, length, col in ((8, 100, "#2f6a4a"), (-10, 130, "#3a7a56")):
        end = -392 + length
        out.append(f'<path fill="url(#{col[1:]}-lit)" d="M{sx + dx - 11} -396h22l2 {length}h-26z"/>')
        out.append(f'<path fill="none" stroke="#e8dcc0" stroke-width="6" d="M{sx + dx - 12} {end - 22}h24M{sx + dx - 12} {end - 10}h24"/>')
        out.append(f'<path fill="none" stroke="{col}" stroke-width="3" d="' + "".join(f"M{sx + dx - 10 + k * 5} {end + 4}v9" for k in range(5)) + '"/>')
    out.append(f'<path fill="url(#3a7a56-lit)" d="M{sx - 22} -402q22 -10 44 0v12q-22 -6 -44 0z"/>')
    out.append('</g>')
    # a framed chart of the reef, hung a little askew
    fx = x0 + 380
    out.append(f'<g transform="rotate(3 {fx} -340)"><path fill="none" stroke="#4a3a30" stroke-width="2" d="M{fx - 30} -370L{fx} -396L{fx + 30} -370"/>'
               f'<rect x="{fx - 44}" y="-370" width="88" height="66" fill="url(#{oak[1:]}-lit)" data-bevel="2 .3"/>'
               f'<rect x="{fx - 36}" y="-362" width="72" height="50" fill="url(#ecdcb8-lit)" data-texture="mottle .4 .7"/>'
               f'<path fill="none" stroke="#5a6a9a" stroke-width="2.5" d="M{fx - 30} -330q20 -20 36 -4t24 -14M{fx - 20} -350l6 6M{fx + 14} -344l6 -6"/>'
               f'<circle cx="{fx + 4}" cy="-322" r="4" fill="#c8302a"/></g>')
    out.append('</g>')
    return "\n".join(out)


def lifebuoy(sill_y):
    """The tower's lifebuoy, red and white, hung on the knee wall between the plinth and the chart table."""
    cx, cy, r = 392, 138, 56
    out = ['<g id="lifebuoy" data-shadow="4 8 8 .55">']
    out.append(f'<path fill="none" stroke="#4a3a30" stroke-width="3" d="M{cx} {sill_y + 16}V{cy - r}"/>')
    out.append(f'<circle cx="{cx}" cy="{cy}" r="{r - 14}" fill="none" stroke="url(#f4ece0-lit)" stroke-width="28" data-bevel="5 .3"/>')
    quarters = "".join(f"M{cx + (r - 14) * math.cos(a):.0f} {cy + (r - 14) * math.sin(a):.0f}A{r - 14} {r - 14} 0 0 1 "
                       f"{cx + (r - 14) * math.cos(a + math.pi / 4):.0f} {cy + (r - 14) * math.sin(a + math.pi / 4):.0f}"
                       for a in (math.pi * k / 2 + math.pi / 8 for k in range(4)))
    out.append(f'<path fill="none" stroke="#d0382c" stroke-width="28" d="{quarters}" data-bevel="5 .3"/>')
    rope = "".join(f"M{cx + (r + 2) * math.cos(a):.0f} {cy + (r + 2) * math.sin(a):.0f}A{r + 2} {r + 2} 0 0 1 "
                   f"{cx + (r + 2) * math.cos(a + math.pi / 3):.0f} {cy + (r + 2) * math.sin(a + math.pi / 3):.0f}"
                   for a in (math.pi * k / 2 - math.pi / 6 for k in range(4)))
    out.append(f'<path fill="none" stroke="#c8a870" stroke-width="4" d="{rope}"/>')
    out.append('</g>')
    return "\n".join(out)


def rag_rug():
    """A braided rag rug before the plinth's step, in rings of the keeper's old clothes, seen at a tall screen's foot."""
    cx, cy = -400, 446
    out = ['<g id="rag-rug" data-texture="brush .7 .5" data-bevel="3 .1">', contact_shadow(cx, cy + 6, 330, 64, .4, 8)]
    cols = ["#7a3a30", "#9a5a38", "#6a4a3a", "#a8683a", "#7a4436", "#b07a48", "#8a3a32"]
    for k in range(7):
        rx, ry = 310 - k * 40, 58 - k * 7.5
        out.append(f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{cols[k]}"/>')
        out.append(f'<ellipse cx="{cx}" cy="{cy}" rx="{rx - 10}" ry="{ry - 2}" fill="none" stroke="#1a1010" stroke-opacity=".25" '
                   'stroke-width="3" stroke-dasharray="10 8"/>')
    out.append('</g>')
    return "\n".join(out)


# Odile's flowers in their pails at the ends of the sills either side of the lens, where the dawn reaches them first.
SILL_POTS = {"pail_sunflowers": (-456, 64), "pail_daisies": (460, 58)}


def sill_pots(sill_y):
    return "".join(f'<use href="/_scenery/{kind}.svg" x="{x}" y="{sill_y - 12}" height="{h}"/>' for kind, (x, h) in SILL_POTS.items())


def sea_chart(x, y):
    """The chart of the coast pinned over the bench, a little askew: the headland and its town in ochre on the sea's blue, the
    depths in small figures of dots, the reef, the bearings from the tower, and a brass pin at each corner."""
    w, h = 200, 120
    out = [f'<g transform="rotate(-3 {x + w / 2} {y + h / 2})" data-shadow="3 6 6 .5">']
    out.append(f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="url(#efe0c0-lit)" data-texture="mottle .5 .7"/>')
    out.append(f'<rect x="{x + 8}" y="{y + 8}" width="{w - 16}" height="{h - 16}" fill="#a8c0c8" fill-opacity=".55"/>')
    out.append(f'<path fill="url(#d8b878-lit)" d="M{x + 8} {y + 8}h70q-6 22 8 34q20 10 10 30q-10 18 -40 20q-24 2 -48 16z"/>')
    out.append(f'<path fill="none" stroke="#6a5040" stroke-width="2" d="M{x + 78} {y + 8}q-6 22 8 34q20 10 10 30q-10 18 -40 20q-24 2 -48 16"/>')
    out.append(f'<g fill="#a83a2a">' + "".join(f'<rect x="{x + 20 + k * 11}" y="{y + 30 + (k % 2) * 8}" width="7" height="6"/>' for k in range(4)) + '</g>')
    out.append(f'<path fill="none" stroke="#5a6a8a" stroke-opacity=".7" stroke-width="1.5" d="M{x + 150} {y + 30}L{x + 100} {y + 100}M{x + 150} {y + 30}L{x + 190} {y + 96}M{x + 150} {y + 30}L{x + 90} {y + 40}"/>')
    out.append(f'<circle cx="{x + 150}" cy="{y + 30}" r="5" fill="#c8302a"/>')
    dots = "".join(f'<circle cx="{x + rnd.uniform(96, 186):.0f}" cy="{y + rnd.uniform(50, 108):.0f}" r="1.6"/>' for _ in range(16))
    out.append(f'<g fill="#3a4a6a" fill-opacity=".7">{dots}</g>')
    out.append(f'<path fill="none" stroke="#3a4a6a" stroke-width="2" stroke-dasharray="3 4" d="M{x + 110} {y + 84}q20 -10 40 4q16 10 30 0"/>')
    out.append('<g fill="url(#c8983c-ball)">' + "".join(f'<circle cx="{cx}" cy="{cy}" r="4"/>' for cx, cy in
                                                       ((x + 6, y + 6), (x + w - 6, y + 6), (x + 6, y + h - 6), (x + w - 6, y + h - 6))) + '</g>')
    out.append('</g>')
    return "".join(out)


def sea_boots(bench, floor_y):
    """Odile's sea boots, left side by side under her bench, toes out, the nearer one leaning on the other."""
    x0, x1, _ = bench
    bx = x0 + (x1 - x0) * .62
    out = ['<g id="sea-boots" data-shadow="4 6 6 .5" data-bevel="3 .3">']
    out.append(f'<ellipse cx="{bx:.0f}" cy="{floor_y + 2}" rx="80" ry="9" fill="#0a0818" fill-opacity=".55" data-blur="5"/>')
    for dx, lean, shade in ((26, 0, "223028"), (-6, -7, "2a3a30")):
        x = bx + dx
        out.append(f'<g transform="rotate({lean} {x + 30:.0f} {floor_y})">'
                   f'<path fill="url(#{shade}-tube)" d="M{x + 30:.0f} {floor_y - 74}V{floor_y}H{x - 22:.0f}q-10 0 -10 -9q0 -11 16 -13l16 -4V{floor_y - 74}z"/>'
                   f'<path fill="url(#3a4a3e-top)" d="M{x - 3:.0f} {floor_y - 76}h36v8h-36z"/>'
                   f'<path fill="#141a16" d="M{x - 32:.0f} {floor_y - 4}H{x + 30:.0f}V{floor_y}H{x - 30:.0f}z"/></g>')
    out.append('</g>')
    return "\n".join(out)
