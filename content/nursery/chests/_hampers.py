"""Draws the nursery's four hampers: the pine crate, the wicker hamper, the painted one and the gilded one, each as the rig
that the chest show opens (`chests/NAME.svg`, its parts shadow, glow, card, basket and lid) and as its item icon
(`icons/token_chest_N.svg`), one drawing at two sizes. The three baskets are round tubs seen from a little above, woven
reed by reed over their stakes, lit from the upper left; the crate is a box of planks seen at three quarters.
Run it again after changing a hamper: python3 _hampers.py"""
import math, os

HERE = os.path.dirname(os.path.abspath(__file__))
SCRIPT = "content/nursery/chests/_hampers.py"
MADE = f"<!-- Made by {SCRIPT}: change that, not this, and run the Workshop's make. -->\n"

# The baskets' tub in icon units: the rim's ellipse, the foot's ellipse, and how many rows and stakes it is woven of.
RIM = (80, 74, 62, 12)
FOOT = (80, 138, 50, 9)
ROWS, STAKES = 9, 10

PAW = ('<path d="M0 14C14 14 18 26 24 34C30 46 22 56 10 54C5 53 2 51 0 51S-5 53-10 54C-22 56-30 46-24 34C-18 26-14 14 0 14Z"/>'
       '<ellipse cx="-22" cy="6" rx="8" ry="10" transform="rotate(-25 -22 6)"/>'
       '<ellipse cx="-8" cy="-8" rx="8" ry="11" transform="rotate(-8 -8 -8)"/>'
       '<ellipse cx="8" cy="-8" rx="8" ry="11" transform="rotate(8 8 -8)"/>'
       '<ellipse cx="22" cy="6" rx="8" ry="10" transform="rotate(25 22 6)"/>')


def write(path, svg):
    with open(os.path.join(HERE, path), "w", encoding="utf-8") as f:
        f.write(svg)


def shade(hex_colour, k):
    """The colour made lighter (k above 0, towards a warm white) or darker (k below 0, towards the dusk's violet)."""
    r, g, b = (int(hex_colour[i:i + 2], 16) for i in (1, 3, 5))
    to = (255, 244, 214) if k > 0 else (30, 12, 34)
    k = abs(k)
    return "#" + "".join(f"{round(c + (t - c) * k):02x}" for c, t in zip((r, g, b), to))


def on_tub(theta, t):
    """A point of the tub's front: theta across it (0 at the middle, in degrees), t down it from the rim (0) to the foot (1)."""
    cx, cy, rx, ry = (a + (b - a) * t for a, b in zip(RIM, FOOT))
    a = math.radians(theta)
    return cx + rx * math.sin(a), cy + ry * math.cos(a)


def pts(*points):
    return " ".join(f"{x:.1f} {y:.1f}" for x, y in points)


def tub_outline():
    cx, cy, rx, ry = RIM
    fx, fy, frx, fry = FOOT
    return (f"M{cx - rx} {cy}A{rx} {ry} 0 0 1 {cx + rx} {cy}L{fx + frx} {fy}"
            f"A{frx} {fry} 0 0 1 {fx - frx} {fy}Z")


def weave(colour):
    """The reeds of the tub's front: a weaver round each row, over one stake and under the next, and the stakes where they
    pass in front. Each reed is rounded, lit along its top and dark in the gaps."""
    gap, reed, lit, low = shade(colour, -.55), colour, shade(colour, .45), shade(colour, -.25)
    out = [f'<path d="{tub_outline()}" fill="{gap}"/>']
    span = [-90 + 180 * k / STAKES for k in range(STAKES + 1)]
    for i in range(ROWS):
        t0, t1 = (i + .06) / ROWS, (i + .94) / ROWS
        # The row is staggered by half a stake from the one above, as a weaver that went over a stake goes under it next.
        shift = 0 if i % 2 == 0 else 180 / STAKES / 2
        for k in range(-1, STAKES + 1):
            p0, p1 = span[0] + shift + 180 * k / STAKES - 1, span[0] + shift + 180 * (k + 1) / STAKES + 1
            p0, p1 = max(p0, -92), min(p1, 92)
            if p1 <= p0:
                continue
            mid = (p0 + p1) / 2
            tm = (t0 + t1) / 2
            body = (f"M{pts(on_tub(p0, tm))}Q{pts(on_tub(p0, t0), on_tub(mid, t0 - .012))}"
                    f"Q{pts(on_tub(p1, t0), on_tub(p1, tm))}Q{pts(on_tub(p1, t1), on_tub(mid, t1 + .012))}"
                    f"Q{pts(on_tub(p0, t1), on_tub(p0, tm))}Z")
            out.append(f'<path d="{body}" fill="{reed}"/>')
            h = t0 + (t1 - t0) * .28
            out.append(f'<path d="M{pts(on_tub(p0 + 3, h + .01))}Q{pts(on_tub(mid, h - .012), on_tub(p1 - 3, h + .01))}" fill="none" '
                       f'stroke="{lit}" stroke-opacity=".75" stroke-width="1.3"/>')
            out.append(f'<path d="M{pts(on_tub(p0 + 2, t1 - .01))}Q{pts(on_tub(mid, t1 + .006), on_tub(p1 - 2, t1 - .01))}" fill="none" '
                       f'stroke="{low}" stroke-opacity=".8" stroke-width="1.4"/>')
        # Where the weaver passes behind a stake, the stake shows across the row, rounded and lit down its left.
        for k in range(STAKES + 1):
            a = span[k] + shift + 180 / STAKES / 2
            if not -88 < a < 88:
                continue
            x0, y0 = on_tub(a, t0 - .01)
            x1, y1 = on_tub(a, t1 + .01)
            out.append(f'<path d="M{x0:.1f} {y0:.1f}L{x1:.1f} {y1:.1f}" stroke="{gap}" stroke-width="4.6" stroke-linecap="butt"/>')
            out.append(f'<path d="M{x0 - .3:.1f} {y0 + .8:.1f}L{x1 - .3:.1f} {y1 - .8:.1f}" stroke="{low}" stroke-width="2.8" stroke-linecap="butt"/>')
            out.append(f'<path d="M{x0 - 1:.1f} {y0 + 1:.1f}L{x1 - 1:.1f} {y1 - 1:.1f}" stroke="{lit}" stroke-opacity=".45" stroke-width=".8" stroke-linecap="butt"/>')
    return "\n".join(out)


def tub(colour, lining, extra=""):
    """The basket's tub: its inside, the woven front turned by the light, a lining over the rim, and whatever it is dressed with."""
    cx, cy, rx, ry = RIM
    return f"""<defs>
  <clipPath id="tub"><path d="{tub_outline()}"/></clipPath>
  <linearGradient id="turn" x1="0" y1="0" x2="1" y2="0"><stop offset="0" stop-color="#1e0c22" stop-opacity=".45"/><stop offset=".12" stop-color="#fff4d6" stop-opacity=".12"/><stop offset=".34" stop-color="#fff4d6" stop-opacity=".22"/><stop offset=".62" stop-color="#1e0c22" stop-opacity="0"/><stop offset=".9" stop-color="#1e0c22" stop-opacity=".5"/><stop offset="1" stop-color="#1e0c22" stop-opacity=".62"/></linearGradient>
  <linearGradient id="sink" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#1e0c22" stop-opacity=".55"/><stop offset=".2" stop-color="#1e0c22" stop-opacity="0"/><stop offset=".8" stop-color="#1e0c22" stop-opacity="0"/><stop offset="1" stop-color="#1e0c22" stop-opacity=".45"/></linearGradient>
</defs>
<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{shade(colour, -.7)}"/>
<path d="M{cx - rx + 8} {cy + 2}Q{cx - 20} {cy - 14} {cx + 6} {cy - 6}Q{cx + 34} {cy - 14} {cx + rx - 8} {cy + 1}" fill="none" stroke="{lining}" stroke-width="7" data-bevel="2 0"/>
<g clip-path="url(#tub)">
  {weave(colour)}
  <rect x="10" y="56" width="140" height="96" fill="url(#turn)"/>
  <rect x="10" y="56" width="140" height="96" fill="url(#sink)"/>
</g>
<path d="{tub_outline()}" fill="none" stroke="{shade(colour, -.6)}" stroke-width="1.6"/>
{extra}"""


def napkin(check, base):
    """A checked cloth that hangs over the rim at the left, its corner falling down the front."""
    return f"""<defs><clipPath id="napkin"><path d="M24 76Q36 84 58 86L50 108Q44 114 40 104Q32 96 27 92Z"/></clipPath></defs>
<path d="M24 76Q36 84 58 86L50 108Q44 114 40 104Q32 96 27 92Z" fill="{base}" data-bevel="2 0" data-shadow="1 3 3 .4 #1e0c22"/>
<g clip-path="url(#napkin)" stroke="{check}" stroke-opacity=".75" stroke-width="3.4">
  <path d="M22 80L60 92M22 88L60 100M22 96L60 108M22 104L60 116"/>
  <path d="M30 74L24 116M38 74L32 116M46 74L40 116M54 74L48 116"/>
  <path d="M22 78Q40 96 60 90" stroke="#1e0c22" stroke-opacity=".25" stroke-width="10" data-blur="3"/>
</g>"""


def band(y_shift, paint, width=4.5):
    """A band round the tub's front, following its curve."""
    t = y_shift
    a, b, c = on_tub(-88, t), on_tub(0, t), on_tub(88, t)
    ctrl = (b[0], 2 * b[1] - (a[1] + c[1]) / 2)
    return f'<path d="M{pts(a)}Q{pts(ctrl, c)}" fill="none" stroke="{paint}" stroke-width="{width}" clip-path="url(#tub)"/>'


def lid(colour, trim, clasp, emblem, topper=""):
    """The lid on the rim: a woven cover, its edge bound in `trim`, the arched handle on it, and the clasp hanging over the front."""
    cx, cy, rx, ry = RIM
    top = cy - 6
    return f"""<path d="M{cx - 56} {top + 1}Q{cx - 56} {top - 40} {cx} {top - 44}Q{cx + 56} {top - 40} {cx + 56} {top + 1}" fill="none" stroke="{shade(colour, -.5)}" stroke-width="11"/>
<path d="M{cx - 56} {top + 1}Q{cx - 56} {top - 40} {cx} {top - 44}Q{cx + 56} {top - 40} {cx + 56} {top + 1}" fill="none" stroke="url(#{colour[1:]}-tube)" stroke-width="8.5"/>
<path d="M{cx - 56} {top + 1}Q{cx - 56} {top - 40} {cx} {top - 44}Q{cx + 56} {top - 40} {cx + 56} {top + 1}" fill="none" stroke="{shade(colour, -.5)}" stroke-opacity=".6" stroke-width="8.5" stroke-dasharray="1.2 4.2"/>
<path d="M{cx - 52} {top - 14}Q{cx - 40} {top - 38} {cx} {top - 41}" fill="none" stroke="{shade(colour, .6)}" stroke-opacity=".6" stroke-width="2"/>
<ellipse cx="{cx}" cy="{top + 4}" rx="{rx + 3}" ry="{ry + 2}" fill="{shade(colour, -.35)}"/>
<ellipse cx="{cx}" cy="{top}" rx="{rx + 2}" ry="{ry}" fill="url(#{colour[1:]}-top)" data-texture="brush .5 .6 {shade(colour, -.6)}"/>
<g fill="none" stroke="{shade(colour, -.45)}" stroke-opacity=".5" stroke-width="1.2">
  <ellipse cx="{cx}" cy="{top}" rx="{rx - 10}" ry="{ry - 3}"/><ellipse cx="{cx}" cy="{top}" rx="{rx - 26}" ry="{ry - 6}"/>
</g>
<ellipse cx="{cx - 18}" cy="{top - 4}" rx="28" ry="4" fill="#fff4d6" fill-opacity=".28" data-blur="3"/>
<path d="M{cx - rx - 2} {top}A{rx + 2} {ry} 0 0 0 {cx + rx + 2} {top}v5A{rx + 2} {ry + 1} 0 0 1 {cx - rx - 2} {top + 5}z" fill="url(#{trim})" data-bevel="1.5 .6"/>
<g fill="url(#{trim.split('-')[0]}-ball)"><circle cx="{cx - 56}" cy="{top + 1}" r="4"/><circle cx="{cx + 56}" cy="{top + 1}" r="4"/></g>
<path d="M{cx - 10} {top + 8}h20v16q0 8-10 10q-10-2-10-10z" fill="url(#{clasp})" data-bevel="2 .8" data-shadow="1 3 2 .45 #1e0c22"/>
<g transform="translate({cx} {top + 19}) scale(.2)" fill="{emblem}">{PAW}</g>
{topper}"""


def rig(name, comment, basket, lid_drawing):
    """The chest show's rig: the basket and its lid in icon units, three times larger, with the rig's own shadow, glow and card."""
    return f"""{MADE}<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 500 500" stroke-linecap="round" stroke-linejoin="round" data-pivot="250 480" data-finish="1">
  <!-- {comment} -->
  <g id="shadow" data-part="" data-pivot="250 476" data-finish="off">
    <ellipse cx="250" cy="470" rx="170" ry="24" fill="#140820" fill-opacity=".55" data-blur="10"/>
    <ellipse cx="250" cy="466" rx="120" ry="12" fill="#140820" fill-opacity=".5" data-blur="4"/>
  </g>
  <g id="glow" data-part="" data-pivot="250 220" data-finish="off">
    <ellipse cx="250" cy="220" rx="170" ry="140" fill="#ffe0a0" fill-opacity=".4" data-blur="30"/>
  </g>
  <g id="card" data-part="basket" data-pivot="250 240" display="none">
    <g transform="translate(250 240) scale(2)">
      <rect x="-28" y="-38" width="56" height="76" rx="8" fill="url(#f6e6c4-lit)" data-outline="2 .9 #2a1420" data-bevel="3 .2"/>
      <circle r="20" fill="url(#gold)" data-bevel="3 1"/>
      <circle r="14" fill="url(#3a7bd5-ball)"/>
    </g>
  </g>
  <g id="basket" data-part="" data-pivot="250 474">
    <g transform="translate(10 36) scale(3)">
{basket}
    </g>
    <g id="lid" data-part="" data-pivot="250 216">
      <g transform="translate(10 36) scale(3)">
{lid_drawing}
      </g>
    </g>
  </g>
</svg>
"""


def icon(comment, basket, lid_drawing):
    return f"""{MADE}<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 160 160" width="256" stroke-linecap="round" stroke-linejoin="round">
  <!-- {comment} -->
  <ellipse cx="80" cy="142" rx="56" ry="8" fill="url(#shadow)"/>
{basket}
{lid_drawing}
</svg>
"""


def crate():
    """The pine crate: a box of planks at three quarters, iron straps round it and a rope handle on its lid."""
    face = "M22 76H118V140Q118 146 112 146H28Q22 146 22 140Z"
    side = "M118 76L140 64V128Q140 134 135 136L118 146Z"
    box = f"""<path d="M22 76L44 64H140L118 76Z" fill="#2a1608"/>
<path d="M30 75L48 66H132" fill="none" stroke="#c8a050" stroke-width="3" stroke-dasharray="3 2"/>
<defs><clipPath id="crateface"><path d="{face}"/></clipPath><clipPath id="crateside"><path d="{side}"/></clipPath></defs>
<path d="{face}" fill="url(#d8b070-face)" data-texture="grain 1 .6 #5a3418" data-bevel="2 .2"/>
<path d="{side}" fill="url(#b08450-side)" data-texture="grain 1 .6 #4a2810" data-bevel="2 .2"/>
<g clip-path="url(#crateface)">
  <path d="M18 103H122M18 124H122" stroke="#4a2810" stroke-opacity=".7" stroke-width="2.6"/>
  <path d="M18 105.5H122M18 126.5H122" stroke="#fff0c8" stroke-opacity=".4" stroke-width="1.5"/>
  <path d="M30 88q20 4 40 0t40 2M30 110q24 3 44-1t36 1M30 131q22 4 42 0t38 1" fill="none" stroke="#7a4c22" stroke-opacity=".35" stroke-width="1"/>
  <rect x="18" y="80" width="110" height="70" fill="url(#shade)" opacity=".5"/>
</g>
<g clip-path="url(#crateside)">
  <path d="M116 103L142 89M116 124L142 110" stroke="#3a1e0a" stroke-opacity=".7" stroke-width="2.6"/>
  <rect x="116" y="68" width="28" height="80" fill="#1e0c22" fill-opacity=".3"/>
</g>
<g transform="translate(70 120) scale(.34)" fill="#5a2e12" fill-opacity=".8">{PAW}</g>
<path d="M34 78V146M106 78V146" stroke="#2a1a14" stroke-width="9.5"/>
<path d="M34 78V146M106 78V146" stroke="url(#5a5060-tube)" stroke-width="8"/>
<g fill="url(#brass-ball)"><circle cx="34" cy="96" r="2.4"/><circle cx="34" cy="136" r="2.4"/><circle cx="106" cy="96" r="2.4"/><circle cx="106" cy="136" r="2.4"/></g>
<g fill="#3a2418"><circle cx="48" cy="94" r="1.2"/><circle cx="92" cy="94" r="1.2"/><circle cx="48" cy="115" r="1.2"/><circle cx="92" cy="115" r="1.2"/><circle cx="48" cy="136" r="1.2"/><circle cx="92" cy="136" r="1.2"/></g>"""
    cover = """<path d="M18 68H118L142 56V64L118 78H18Z" fill="url(#c89858-face)" data-texture="grain 1 .6 #5a3418" data-bevel="2 .2"/>
<path d="M18 60L42 48H144L118 62H18Z" fill="url(#e8c888-top)" data-texture="grain 1 .6 #6a4420" data-bevel="2 .2"/>
<path d="M18 62H118V78H18Z" fill="url(#c89858-face)" data-texture="grain 1 .6 #5a3418" data-bevel="2 .2"/>
<path d="M118 62L144 48V62L118 78Z" fill="url(#a07444-side)" data-texture="grain 1 .6 #4a2810" data-bevel="2 .2"/>
<path d="M18 70H118" stroke="#5a3418" stroke-opacity=".5" stroke-width="1.4"/>
<path d="M60 55Q60 36 80 34Q100 36 100 55" fill="none" stroke="#4a3418" stroke-width="7"/>
<path d="M60 55Q60 36 80 34Q100 36 100 55" fill="none" stroke="url(#c8a468-tube)" stroke-width="5.5"/>
<path d="M60 55Q60 36 80 34Q100 36 100 55" fill="none" stroke="#5a3a1c" stroke-opacity=".55" stroke-width="5.5" stroke-dasharray="1.5 3.5"/>
<g fill="url(#5a5060-ball)"><circle cx="60" cy="55" r="3.6"/><circle cx="100" cy="55" r="3.6"/></g>
<path d="M34 60V80M106 60V80" stroke="#2a1a14" stroke-width="9.5"/>
<path d="M34 60V80M106 60V80" stroke="url(#5a5060-tube)" stroke-width="8"/>
<path d="M34 61L56 50M106 61L128 50" stroke="url(#5a5060-tube)" stroke-width="6" stroke-linecap="butt"/>
<g fill="url(#brass-ball)"><circle cx="34" cy="72" r="2.4"/><circle cx="106" cy="72" r="2.4"/></g>
<path d="M61 72h18v16q0 6-9 8q-9-2-9-8z" fill="url(#brass-lit)" data-bevel="2 .7" data-shadow="1 3 2 .45 #1e0c22"/>
<circle cx="70" cy="82" r="2.6" fill="#2a1810"/><path d="M70 83v5" stroke="#2a1810" stroke-width="1.6"/>"""
    return box, cover


HAMPERS = {
    "pine": (1, "The pine crate, the plainest of the chests: planks at three quarters, iron straps, a rope handle on the lid and a paw burnt into its front.", None),
    "wicker": (2, "The wicker hamper: a round tub woven of pale reed over its stakes, a blue checked cloth over the rim, a leather clasp with a paw.",
               ("#c8904a", "#f4ead4", "#3a6ab0", "8a5a2a-lit", "#f0d8a8", "", "8a5a2a-lit")),
    "painted": (3, "The painted hamper: its reed stained teal and bound in brass, roses painted on its front, a red checked cloth inside.",
                ("#3a8a78", "#f4e6d0", "#c0384a", "brass", "#3a1a0c", "roses", "brass")),
    "gilded": (5, "The gilded hamper: violet reed bound in gold top and middle, a velvet lining, a sapphire on the lid and its sparkle.",
               ("#6a2aa8", "#e8c060", "#8a2a9a", "gold", "#5a1a6a", "gilt", "gold")),
}


def roses():
    out = []
    for x, t, s in ((44, .64, 1), (116, .52, -1)):
        px, py = on_tub((x - 80) * 1.35, t)
        out.append(f"""<g transform="translate({px:.1f} {py:.1f})">
  <path d="M-3 4q-8 6-14 4q6-8 14-6M3 5q8 5 13 2q-5-7-13-4" fill="url(#4a9a4a-lit)" data-bevel="1 .2"/>
  <circle r="7" fill="url(#e84a6a-ball)"/>
  <path d="M-4-1q4-4 8 0q-2 5-6 3M-2 3q3 2 5-1" fill="none" stroke="#8a1830" stroke-width="1.2"/>
  <g fill="url(#ffe07a-ball)"><circle cx="{11 * s}" cy="-6" r="3.2"/><circle cx="{-9 * s}" cy="-8" r="2.6"/></g>
</g>""")
    return "\n".join(out)


def gilt():
    return (band(.02, "url(#gold)", 5) + band(.5, "url(#gold)", 4) +
            '\n<g fill="url(#e84a6a-ball)">' + "".join(f'<circle cx="{on_tub(a, .5)[0]:.1f}" cy="{on_tub(a, .5)[1]:.1f}" r="2.4"/>' for a in (-54, 0, 54)) + "</g>")


def main():
    for name, (n, comment, look) in HAMPERS.items():
        if look is None:
            basket, cover = crate()
        else:
            colour, cloth, check, trim, emblem, dress, clasp = look
            extra = {"roses": roses(), "gilt": gilt(), "": band(.03, "url(#8a5a2a-tube)", 3.4)}[dress]
            lining = "url(#8a2a9a-roll)" if name == "gilded" else shade(colour, -.15)
            basket = tub(colour, lining, extra) + ("" if name == "gilded" else napkin(check, cloth))
            topper = ""
            if name == "gilded":
                topper = ('<path d="M80 40l9 10-9 10-9-10z" fill="url(#sapphire-ball)" data-bevel="2 1"/>'
                          '<path d="M136 18q1.6 9.3 11 11q-9.3 1.6-11 11q-1.6-9.3-11-11q9.3-1.6 11-11z" fill="#fff"/>'
                          '<path d="M24 26q1.2 7 8 8q-7 1.2-8 8q-1.2-7-8-8q7-1.2 8-8z" fill="#fff6d0"/>')
            cover = lid(colour, trim, clasp, emblem, topper)
        write(f"{name}.svg", rig(name, comment, basket, cover))
        write(f"../icons/token_chest_{n}.svg", icon(comment, basket, cover))


main()
