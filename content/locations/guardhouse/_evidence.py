"""The guardroom's own clutter, each drawn once: the watch's roster, alarm bell, horn, canteen and dispatch satchel, the
spears in their cask, the pigeonholes and tied papers of old cases, a burglar's roll of tools and a wig kept as evidence, and
the prisoner's blanket and bowl. Every drawing stands or hangs from its foot at 0 0; light falls from the upper left."""
import math


def head(view):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{view}" stroke-linecap="round" stroke-linejoin="round" '
            'data-pivot="0 0" data-finish=".7 no-shadow">')


def svg(view, *parts):
    return "\n".join([head(view), *("  " + p for p in parts), '</svg>'])


def evidence_tag(x, y):
    """The watch's paper tag on a string, as every piece of its evidence wears."""
    return (f'<path fill="none" stroke="#8a6a48" stroke-width="1.5" d="M{x} {y}l6 12"/>'
            f'<path fill="url(#e8d8b0-lit)" d="M{x + 2} {y + 10}l16 4l-4 16l-16 -4z"/>'
            f'<circle cx="{x + 5}" cy="{y + 15}" r="1.8" fill="#3a2a20"/>'
            f'<path fill="none" stroke="#a83a2a" stroke-width="1.5" d="M{x + 2} {y + 20}l10 2.5"/>')


def birdcage():
    """An empty brass birdcage, its door wired shut."""
    return svg("-36 -112 76 112",
               '<path fill="none" stroke="url(#c8983c-lit)" stroke-width="3" d="M-25 -10V-62Q-25 -94 0 -96Q25 -94 25 -62V-10M-12 -10V-90M0 -10V-96M12 -10V-90"/>',
               '<path fill="none" stroke="url(#c8983c-lit)" stroke-width="4" d="M-25 -62h50M-25 -34h50"/>',
               '<circle cx="0" cy="-102" r="6" fill="none" stroke="url(#c8983c-lit)" stroke-width="3"/>',
               '<path fill="none" stroke="#7a4a26" stroke-width="3" d="M-14 -48h28"/>',
               '<path fill="url(#c8983c-top)" d="M-30 0h60l-4 -10h-52z"/>',
               evidence_tag(25, -20))


def globe():
    """A small globe on its oak stand, the brass meridian over it."""
    return svg("-38 -104 80 104",
               '<path fill="url(#7a4a26-face)" d="M-22 0h44l-6 -10h-32z"/>',
               '<path fill="none" stroke="url(#7a4a26-lit)" stroke-width="6" d="M0 -10v-16"/>',
               '<circle cx="0" cy="-62" r="32" fill="url(#3a7a9a-ball)"/>',
               '<path fill="#c8a860" d="M-22 -80q10 -6 18 2q-2 10 6 14q-6 10 -16 4q-10 -8 -8 -20zM8 -50q12 -6 18 4q-4 12 -14 10z"/>',
               '<path fill="none" stroke="url(#c8983c-lit)" stroke-width="4" d="M-24 -88A36 36 0 0 1 24 -34"/>',
               '<path fill="none" stroke="#fff" stroke-opacity=".35" stroke-width="3" d="M-20 -74q4 -12 16 -16"/>',
               evidence_tag(14, -28))


def top_hat():
    """A gentleman's top hat with a red band, left behind by a pickpocket."""
    return svg("-46 -78 92 78",
               '<ellipse cx="0" cy="-8" rx="42" ry="8" fill="url(#2a2430-top)"/>',
               '<path fill="url(#2e2a38-tube)" d="M-24 -10l-4 -56q28 -8 56 0l-4 56q-24 6 -48 0z" data-texture="brush .5 .8"/>',
               '<ellipse cx="0" cy="-66" rx="28" ry="6" fill="url(#4a4458-top)"/>',
               '<path fill="url(#8a2a3a-tube)" d="M-25 -22q25 6 50 0v-10q-25 6 -50 0z"/>',
               evidence_tag(24, -24))


def duty_roster():
    """The week's rounds on a board: a red head, a column of names and a tick for each round walked, the pencil on its string."""
    names = "".join(f"M-34 {-79 + 12 * k}h{16 + (k * 7) % 9}" for k in range(6))
    ticks = "".join(f"M{x - 3} {-80 + 12 * k}l3 3l5 -7" for k, cols in enumerate([(0, 16, 30), (0, 16), (0, 30), (16, 30), (0,), (0, 16, 30)])
                    for x in (-2 + c for c in cols))
    return svg("-50 -134 104 134",
               '<path fill="none" stroke="#2a2020" stroke-width="2" d="M-26 -112L0 -130L26 -112"/>',
               '<circle cx="0" cy="-130" r="4" fill="url(#3a3c48-ball)"/>',
               '<path fill="url(#5a3a24-face)" d="M-46 0h92v-114h-92z" data-texture="grain 1 .5" data-bevel="2 .3"/>',
               '<path fill="url(#ece0c0-lit)" d="M-40 -8h80v-98h-80z" data-texture="mottle .5 .6"/>',
               '<path fill="url(#9a3a2a-lit)" d="M-40 -106h80v14h-80z"/>',
               '<path fill="none" stroke="#f0e4c8" stroke-width="2" d="M-30 -99h40"/>',
               '<path fill="none" stroke="#8a7058" stroke-width="1.2" d="M-40 -86h80M-40 -74h80M-40 -62h80M-40 -50h80M-40 -38h80M-40 -26h80'
               'M-10 -92v80M8 -92v80M24 -92v80"/>',
               f'<path fill="none" stroke="#3a2a24" stroke-width="1.8" d="{names}"/>',
               f'<path fill="none" stroke="#b83a28" stroke-width="2" d="{ticks}"/>',
               '<path fill="none" stroke="#6a5a48" stroke-width="1.5" d="M40 -100q10 30 6 60"/>',
               '<path fill="url(#d8a040-tube)" d="M42 -42l8 -2l4 30l-8 2z"/><path fill="#3a2a24" d="M46 -12l8 -2l-3 8z"/>')


def alarm_bell():
    """A brass bell on an iron arm set in the wall, and its rope for turning the watch out."""
    return svg("-40 -122 90 122",
               '<path fill="url(#3a3c48-face)" d="M-36 -122h10v28h-10z" data-bevel="1.5 .6"/>',
               '<path fill="none" stroke="url(#3a3c48-tube)" stroke-width="7" d="M-28 -112H14M-28 -96q18 0 26 -14"/>',
               '<path fill="url(#2a2c36-ball)" d="M8 -112h12v10h-12z"/>',
               '<path fill="url(#c8983c-ball)" d="M14 -102q-20 0 -22 26q-2 14 -12 22h68q-10 -8 -12 -22q-2 -26 -22 -26z"/>',
               '<path fill="url(#a87a2c-roll)" d="M-22 -56h72v7h-72z"/>',
               '<path fill="none" stroke="#f8e0a0" stroke-opacity=".6" stroke-width="3" d="M2 -92q-6 12 -6 28"/>',
               '<circle cx="14" cy="-44" r="6" fill="url(#4a3a2e-ball)"/>',
               '<path fill="none" stroke="#b89a68" stroke-width="4" d="M14 -40q-5 20 0 34"/>',
               '<path fill="url(#c83a2a-lit)" d="M9 -8h10l4 8h-18z"/>')


def post_horn():
    """The watch's brass horn, coiled once, hung by its red cord to sound the turn-out."""
    return svg("-44 -100 88 100",
               '<path fill="none" stroke="#b8342a" stroke-width="3" d="M-22 -58L0 -98L22 -58"/>',
               '<circle cx="0" cy="-98" r="3.5" fill="url(#3a3c48-ball)"/>',
               '<circle cx="0" cy="-40" r="26" fill="none" stroke="url(#c8983c-tube)" stroke-width="9"/>',
               '<circle cx="0" cy="-40" r="14" fill="none" stroke="url(#a87a2c-tube)" stroke-width="5"/>',
               '<path fill="url(#c8983c-lit)" d="M20 -24l18 10q6 6 -2 14l-10 -2l-12 -16z"/>',
               '<ellipse cx="36" cy="-8" rx="5" ry="10" transform="rotate(-35 36 -8)" fill="#5a3a10"/>',
               '<path fill="url(#8a6a2a-roll)" d="M-28 -44h8v8h-8z"/>',
               '<path fill="none" stroke="#fff4c0" stroke-opacity=".5" stroke-width="2.5" d="M-18 -58q-8 6 -8 16"/>')


def canteen():
    """A watchman's canteen in its felt cover, hung by its strap, the cork on a string."""
    return svg("-36 -112 72 112",
               '<path fill="none" stroke="url(#5a3420-tube)" stroke-width="5" d="M-26 -56L0 -110L26 -56"/>',
               '<circle cx="0" cy="-110" r="4" fill="url(#3a3c48-ball)"/>',
               '<path fill="url(#8a8c94-tube)" d="M-6 -76h12v10h-12z"/><path fill="url(#a8784a-ball)" d="M-5 -84h10v8h-10z"/>',
               '<circle cx="0" cy="-34" r="32" fill="url(#5a6a5a-ball)" data-texture="brush .6 .8"/>',
               '<circle cx="0" cy="-34" r="32" fill="none" stroke="#2a3028" stroke-width="2" stroke-dasharray="3 3"/>',
               '<path fill="none" stroke="url(#3a4a3a-lit)" stroke-width="4" d="M-30 -42q30 12 60 0"/>',
               '<path fill="none" stroke="#6a5a48" stroke-width="1.5" d="M5 -80q12 4 8 14"/>')


def satchel():
    """The dispatch satchel on its strap: leather, a brass buckle and the watch's lantern stamped on the flap."""
    return svg("-48 -124 96 124",
               '<path fill="none" stroke="url(#5a3420-tube)" stroke-width="7" d="M-38 -60L0 -118L38 -60"/>',
               '<circle cx="0" cy="-118" r="4" fill="url(#3a3c48-ball)"/>',
               '<path fill="url(#7a4a2a-face)" d="M-44 -64h88v54q0 10 -10 10h-68q-10 0 -10 -10z" data-texture="mottle .5 .6" data-bevel="2 .3"/>',
               '<path fill="url(#8a5a34-lit)" d="M-44 -64h88v30q-44 14 -88 0z" data-bevel="2 .3"/>',
               '<path fill="none" stroke="#3a2418" stroke-width="2" stroke-dasharray="4 3" d="M-38 -58h76v22q-38 12 -76 0z"/>',
               '<path fill="url(#5a3420-face)" d="M-6 -40h12v22h-12z"/>',
               '<path fill="none" stroke="url(#c8983c-lit)" stroke-width="3" d="M-9 -32h18v12h-18z"/>',
               '<path fill="#e8c070" fill-opacity=".55" d="M-14 -56h8l2 -6h8l2 6h8l-4 12h-20z"/>')


def spear_cask():
    """A cask of the watch's winged spears, their ash shafts leaning every way, steel heads up, a red tassel on one."""
    parts = []
    for x0, x1, top in ((-22, -50, -318), (-6, -4, -340), (10, 38, -326), (24, 66, -290)):
        angle = math.degrees(math.atan2(x1 - x0, -120 - top))
        parts.append(f'<path fill="none" stroke="url(#8a5a30-tube)" stroke-width="8" d="M{x0} -120L{x1} {top + 56}"/>')
        parts.append(f'<g transform="rotate({angle:.1f} {x1} {top + 56})">'
                     f'<path fill="url(#dce0ec-lit)" d="M{x1} {top}l11 30l-6 16h-10l-6 -16z" data-bevel="1.5 .9"/>'
                     f'<path fill="none" stroke="#4a4e5a" stroke-width="1.5" d="M{x1} {top + 4}v40"/>'
                     f'<path fill="url(#5a5e6a-roll)" d="M{x1 - 14} {top + 46}h28v5h-28z"/>'
                     f'<path fill="url(#4a4c58-tube)" d="M{x1 - 5} {top + 46}h10v12h-10z"/></g>')
    return svg("-74 -344 148 344", *parts,
               '<path fill="#c8342a" d="M34 -262l8 4l-2 22l-6 4l-6 -4z"/>',
               '<path fill="url(#6a4a2c-tube)" d="M-46 -126h92q8 60 0 126h-92q-8 -66 0 -126z" data-texture="grain-v 1 .6" data-bevel="3 .3"/>',
               '<path fill="url(#2a2c36-roll)" d="M-50 -112h100v10h-100zM-52 -62h104v10h-104zM-50 -18h100v10h-100z"/>',
               '<ellipse cx="0" cy="-126" rx="46" ry="8" fill="#1a1210"/>')


def pigeonholes():
    """An oak rack of pigeonholes for the cases on hand: rolled statements, tied bundles, a ledger on its side, one hole empty."""
    cols, rows, w, h = 5, 3, 30, 24
    x0, y0 = -77, -84
    inside = []
    for r in range(rows):
        for c in range(cols):
            x, y = x0 + 4 + c * (w + 2), y0 + 4 + r * (h + 2)
            k = (r * 3 + c * 2) % 5
            if k == 0:
                inside.append(f'<circle cx="{x + 9}" cy="{y + h - 8}" r="7" fill="url(#efe4c8-ball)"/>'
                              f'<circle cx="{x + 21}" cy="{y + h - 9}" r="6" fill="url(#e8d8b0-ball)"/>'
                              f'<circle cx="{x + 15}" cy="{y + h - 18}" r="6" fill="url(#f0e8d0-ball)"/>')
            elif k == 1:
                inside.append(f'<path fill="url(#e8dcc0-lit)" d="M{x + 2} {y + h}v-12h{w - 4}v12z"/>'
                              f'<path fill="none" stroke="#b83a28" stroke-width="2" d="M{x + 15} {y + h - 12}v12"/>')
            elif k == 2:
                inside.append(f'<path fill="url(#3a4a7a-face)" d="M{x + 3} {y + h}v-8h{w - 6}v8z"/>'
                              f'<path fill="url(#7a3a2a-face)" d="M{x + 5} {y + h - 8}v-7h{w - 9}v7z"/>')
            elif k == 3:
                inside.append(f'<path fill="url(#d8c8a0-lit)" d="M{x + 4} {y + h}l4 -18h6l-2 18z"/>'
                              f'<path fill="url(#ece0c8-lit)" d="M{x + 12} {y + h}l6 -20h6l-4 20z"/>')
    return svg("-82 -90 164 90",
               '<path fill="url(#5a3a1e-face)" d="M-80 0v-88h160v88z" data-texture="grain 1 .5" data-bevel="3 .3"/>',
               "".join(f'<rect x="{x0 + 4 + c * (w + 2)}" y="{y0 + 4 + r * (h + 2)}" width="{w}" height="{h}" fill="#1c120c"/>'
                       for r in range(rows) for c in range(cols)),
               "".join(inside),
               '<path fill="url(#a86a38-top)" d="M-82 -88h164v-4h-164z"/>',
               '<path fill="url(#c8983c-lit)" d="M-10 -6h20v4h-20z"/>')


def tied_papers():
    """Statements of a closed case, stacked every which way and tied up in red tape with a bow."""
    return svg("-52 -52 104 52",
               '<path fill="url(#d8c8a0-lit)" d="M-46 0l2 -14h88l2 14z"/>',
               '<path fill="url(#ece0c0-lit)" d="M-42 -14l-4 -12l90 -4l2 14z"/>',
               '<path fill="url(#e0d4b4-lit)" d="M-40 -28l4 -12h84l-4 12z"/>',
               '<path fill="url(#f0e8d0-lit)" d="M-44 -40l2 -10h86l2 10z" data-texture="mottle .5 .6"/>',
               '<path fill="none" stroke="#7a6a58" stroke-opacity=".6" stroke-width="1" d="M-40 -5h80M-40 -20h82M-36 -33h78"/>',
               '<path fill="none" stroke="#b8342a" stroke-width="4" d="M-46 -24h92M6 -50V0"/>',
               '<path fill="none" stroke="#b8342a" stroke-width="3" d="M6 -50q-10 -6 -14 2M6 -50q10 -6 14 2"/>')


def burglar_tools():
    """A burglar's roll of tools laid open: picks, a jemmy and a dark lantern's shutter, with the watch's tag on it."""
    return svg("-58 -34 116 34",
               '<path fill="url(#5a3a24-face)" d="M-54 0l4 -16h100l4 16z" data-texture="mottle .6 .6"/>',
               '<path fill="none" stroke="#3a2418" stroke-width="1.5" stroke-dasharray="3 3" d="M-48 -13h96"/>',
               '<path fill="none" stroke="url(#9aa0b0-lit)" stroke-width="3" d="M-40 -10l26 -4M-38 -5l30 -3M-34 -1l28 -2"/>',
               '<path fill="none" stroke="#6a6e7a" stroke-width="2" d="M-14 -14l3 -4M-8 -8l3 -4"/>',
               '<path fill="none" stroke="url(#4a4e5a-tube)" stroke-width="6" d="M2 -6h40q8 0 8 -8"/>',
               evidence_tag(40, -30))


def wig():
    """A grey curled wig on its turned stand, seized with the forger's other disguises and tagged."""
    curls = "".join(f'<circle cx="{x}" cy="{y}" r="{r}"/>' for x, y, r in ((-20, -66, 8), (-22, -52, 8), (-18, -40, 7), (20, -66, 8),
                                                                        (22, -52, 8), (18, -40, 7), (-10, -84, 10), (8, -86, 10)))
    return svg("-30 -98 60 98",
               '<path fill="url(#8a5a34-face)" d="M-18 0h36l-4 -8h-28z"/>',
               '<path fill="url(#a86a38-tube)" d="M-4 -8v-24h8v24z"/>',
               '<ellipse cx="0" cy="-58" rx="20" ry="26" fill="url(#c8a070-ball)"/>',
               f'<g fill="url(#c8c4bc-ball)">{curls}</g>',
               '<path fill="url(#d8d4cc-ball)" d="M-16 -80q16 -20 32 0q-16 -6 -32 0z"/>',
               '<path fill="url(#2a2430-tube)" d="M-3 -36q3 14 0 20q6 -6 6 -20z"/>',
               evidence_tag(12, -34))


def blanket():
    """The prisoner's grey blanket, folded on the bench, a dark stripe along its edge."""
    return svg("-46 -32 92 32",
               '<path fill="url(#6a6a78-face)" d="M-44 0q-2 -10 2 -14h84q4 4 2 14z" data-texture="brush .6 .8"/>',
               '<path fill="url(#7a7a88-lit)" d="M-42 -14q-2 -8 2 -12h80q4 4 2 12z" data-texture="brush .6 .8"/>',
               '<path fill="url(#8a8a98-lit)" d="M-40 -26q0 -6 4 -6h74q4 2 2 6z" data-texture="brush .6 .8"/>',
               '<path fill="none" stroke="#3a3a5a" stroke-width="3" d="M-42 -7h86M-40 -20h82"/>')


def prison_bowl():
    """A dented tin bowl, its spoon and a crust, left on the cell's straw."""
    return svg("-34 -26 68 26",
               '<path fill="url(#9aa0aa-ball)" d="M-24 -14h44q-2 14 -22 14t-22 -14z"/>',
               '<ellipse cx="-2" cy="-14" rx="22" ry="5" fill="url(#b8bcc4-top)"/>',
               '<ellipse cx="-2" cy="-13" rx="17" ry="3" fill="#5a4a3a"/>',
               '<path fill="none" stroke="url(#9aa0aa-lit)" stroke-width="3" d="M8 -16l18 -8"/><ellipse cx="28" cy="-25" rx="5" ry="3" fill="url(#9aa0aa-ball)"/>',
               '<path fill="url(#c8904a-ball)" d="M-34 0q0 -10 10 -10q8 0 8 8v2z"/>')


def supper():
    """The night watch's supper on its board: a cut loaf, a wedge of cheese and the knife."""
    return svg("-50 -44 100 44",
               '<path fill="url(#a86a38-face)" d="M-48 0l4 -10h88l4 10z" data-texture="grain 1 .5"/>',
               '<path fill="url(#c8843a-ball)" d="M-40 -10q0 -30 28 -30q18 0 22 18v12z"/>',
               '<path fill="#f0d8a0" d="M10 -10v-12q-4 -10 -8 -12v24z"/>',
               '<path fill="none" stroke="#8a4a1a" stroke-width="2" d="M-32 -26l6 -6M-22 -32l6 -6M-12 -34l6 -4"/>',
               '<path fill="url(#f0c850-lit)" d="M16 -10l26 -18v18z"/><circle cx="30" cy="-14" r="2.5" fill="#c89a30"/>',
               '<path fill="none" stroke="url(#b8bcc8-lit)" stroke-width="3" d="M-44 -6l30 -6"/><path fill="url(#4a2a18-tube)" d="M-14 -14l14 -3v5l-14 3z"/>')


def playing_cards():
    """A hand of cards fanned out where the game stopped, and the rest of the pack."""
    fan = "".join(f'<path fill="url(#f4ecd8-lit)" transform="rotate({a} 0 0)" d="M-9 0h18v-34h-18z" data-bevel="1 .3"/>'
                  f'<circle transform="rotate({a} 0 0)" cx="0" cy="-26" r="3.5" fill="{c}"/>'
                  for a, c in ((-30, "#b8342a"), (-15, "#2a2a3a"), (0, "#b8342a"), (15, "#2a2a3a")))
    return svg("-34 -38 72 38", fan, '<path fill="url(#3a5a9a-face)" d="M14 0l2 -10h20l-2 10z"/>')


def draughts():
    """A draughts board, the game left half played, its pieces in two colours."""
    squares = "".join(f"M{-42 + c * 10.5 + (6 - r) * 1.4:.1f} {-2 - r * 3.4:.1f}h10.5l1.4 -3.4h-10.5z"
                      for r in range(6) for c in range(8) if (r + c) % 2)
    pieces = "".join(f'<ellipse cx="{x}" cy="{y}" rx="5" ry="3" fill="url(#{col}-ball)"/>'
                     for x, y, col in ((-34, -6, "e8dcc0"), (-14, -9, "e8dcc0"), (4, -5, "e8dcc0"), (-22, -16, "3a2a24"), (14, -14, "3a2a24"),
                                       (30, -19, "3a2a24"), (40, -4, "e8dcc0")))
    return svg("-48 -26 96 26",
               '<path fill="url(#5a3a1e-face)" d="M-46 0l8 -22h84l-8 22z"/>',
               '<path fill="url(#d8b880-top)" d="M-42 -2l7 -20h76l-7 20z"/>',
               f'<path fill="#4a2a18" d="{squares}"/>', pieces)


def seal_stamps():
    """The desk's rack of stamps: turned handles over brass faces, one lying by its ink pad."""
    stamps = "".join(f'<path fill="url(#{c}-tube)" d="M{x - 4} -24v-16q4 -8 8 0v16z"/><path fill="url(#c8983c-lit)" d="M{x - 6} -24h12v4h-12z"/>'
                     for x, c in ((-16, "4a2a18"), (-4, "8a3a28"), (8, "3a4a6a")))
    return svg("-30 -44 70 44",
               '<path fill="url(#7a4a26-face)" d="M-26 0v-20h40v20z" data-texture="grain 1 .5"/>',
               '<path fill="url(#a86a38-top)" d="M-28 -20h44l-2 -4h-40z"/>', stamps,
               '<path fill="url(#2a2c36-face)" d="M18 0h20v-6h-20z"/><path fill="#5a1a2a" d="M20 -6h16v-2h-16z"/>')


def pistol_case():
    """A seized pair of pistols in their open case, the lid's velvet behind them."""
    pistol = ('<g transform="translate({x} {y}) rotate({a})"><path fill="url(#6a3a20-tube)" d="M-20 0q-6 -2 -4 -8l10 -4h12v8h-8z"/>'
              '<path fill="url(#8a90a0-tube)" d="M0 -12h24v5h-24z"/><path fill="none" stroke="#3a3c48" stroke-width="2" d="M-6 -4q2 6 6 2"/></g>')
    return svg("-40 -58 80 58",
               '<path fill="url(#5a1a2a-face)" d="M-34 -22l4 -32h60l4 32z"/>',
               '<path fill="url(#7a2a3a-down)" d="M-30 -24l3 -26h54l3 26z" data-texture="brush .5 .8"/>',
               '<path fill="url(#4a2a18-face)" d="M-38 0v-22h76v22z" data-texture="grain 1 .5" data-bevel="2 .3"/>',
               '<path fill="url(#3a1a22-down)" d="M-34 -4v-16h68v16z"/>',
               pistol.format(x=-4, y=-8, a=-4), pistol.format(x=6, y=-14, a=6),
               '<path fill="url(#c8983c-lit)" d="M-4 -2h8v4h-8z"/>')


def rolled_plans():
    """Plans of the town's strongrooms, rolled and tied, one lying open a turn."""
    return svg("-50 -40 100 40",
               '<path fill="url(#e8dcc0-tube)" d="M-46 0v-14h80v14z" transform="rotate(-3)"/>',
               '<ellipse cx="-46" cy="-7" rx="4" ry="7" fill="#c8b890"/>',
               '<path fill="url(#d8ccb0-tube)" d="M-40 -14v-12h76v12z"/><ellipse cx="-40" cy="-20" rx="3.5" ry="6" fill="#b8a880"/>',
               '<path fill="url(#f0e8d4-lit)" d="M14 0l-6 -26h10l30 26z"/>',
               '<path fill="none" stroke="#4a5a8a" stroke-width="1.2" d="M16 -6l6 -8h8M20 -14l8 10"/>',
               '<path fill="none" stroke="#b8342a" stroke-width="3" d="M-20 -26v26M4 -26v26"/>')


def mousetrap():
    """A set mousetrap, cheese on its plate, against the stove's foot."""
    return svg("-30 -18 60 18",
               '<path fill="url(#b8844a-face)" d="M-28 0l4 -8h52l4 8z" data-texture="grain 1 .5"/>',
               '<path fill="none" stroke="url(#9aa0aa-lit)" stroke-width="2.5" d="M-18 -8q0 -8 10 -8h20q6 0 6 8"/>',
               '<path fill="url(#f0c850-lit)" d="M6 -8l10 -8v8z"/>')


def bellows():
    """The stove's bellows leaning against its foot: leather pleats between two boards, a brass nozzle and a hanging loop."""
    return svg("-30 -104 60 104",
               '<path fill="none" stroke="#5a3420" stroke-width="3" d="M0 -100q-8 6 0 12q8 -6 0 -12"/>',
               '<path fill="url(#8a5a30-face)" d="M-20 -84q20 -8 40 0l-10 60h-20z" data-texture="grain 1 .5" data-bevel="2 .3"/>',
               '<path fill="url(#5a3420-lit)" d="M-22 -60q22 6 44 0l-4 12q-18 4 -36 0z"/>',
               '<path fill="none" stroke="#3a2010" stroke-width="2" d="M-20 -56q20 6 40 0M-18 -52q18 5 36 0"/>',
               '<path fill="url(#c8983c-tube)" d="M-6 -24h12l-2 24h-8z"/>',
               '<path fill="url(#c8983c-lit)" d="M-8 -74h16v8h-16z"/>')


def fire_irons():
    """A poker and the tongs in their stand by the stove, brass knobs catching the fire."""
    return svg("-24 -150 48 150",
               '<path fill="url(#2a2c36-face)" d="M-18 0h36l-4 -8h-28z"/>',
               '<path fill="none" stroke="url(#3a3c48-tube)" stroke-width="5" d="M0 -8V-130M-14 -120H14"/>',
               '<path fill="none" stroke="url(#4a4c58-tube)" stroke-width="4" d="M-10 -116L-16 -18M10 -116L14 -30M12 -116L18 -28"/>',
               '<path fill="none" stroke="#3a3c48" stroke-width="4" d="M-16 -18l-4 -8"/>',
               '<path fill="none" stroke="#3a3c48" stroke-width="3" d="M14 -30q-2 8 -6 10M18 -28q2 8 4 10"/>',
               '<g fill="url(#c8983c-ball)"><circle cx="-10" cy="-120" r="5"/><circle cx="11" cy="-120" r="5"/><circle cx="0" cy="-136" r="6"/></g>')


def washing_line():
    """The watch's socks and a shirt drying on a cord strung from the stove's pipe, pegged on."""
    return svg("-104 -60 208 60",
               '<path fill="none" stroke="#d8c8a0" stroke-width="2" d="M-100 -56Q0 -36 100 -52"/>',
               '<path fill="url(#8a3a2a-lit)" d="M-78 -52v24q0 6 -6 8l-10 4q-6 -4 0 -8l8 -4v-24z"/>',
               '<path fill="url(#5a6a9a-lit)" d="M-56 -48v26q0 6 -6 8l-10 4q-6 -4 0 -8l8 -4v-26z"/>',
               '<path fill="url(#e8e0d0-lit)" d="M-24 -44l-14 8l6 10l6 -4v28h40v-28l6 4l6 -10l-14 -8q-8 6 -18 0z" data-texture="brush .5 .6"/>',
               '<path fill="url(#6a5a4a-lit)" d="M50 -46v22q0 6 -6 8l-10 4q-6 -4 0 -8l8 -4v-22z"/>',
               '<g fill="url(#c8a070-tube)"><path d="M-81 -58h4v8h-4zM-59 -54h4v8h-4zM-16 -50h4v8h-4zM2 -50h4v8h-4zM47 -52h4v8h-4z"/></g>')


def tin_plates():
    """The prisoners' tin plates and mugs, stacked on the shelf's end after supper."""
    return svg("-40 -40 80 40",
               "".join(f'<ellipse cx="0" cy="{-4 - k * 5}" rx="32" ry="5" fill="url(#9aa0aa-top)"/>' for k in range(5)),
               '<path fill="url(#8a909a-tube)" d="M14 -26v-14h14v14z"/><path fill="none" stroke="#8a909a" stroke-width="3" d="M28 -36q6 2 0 8"/>')


def keg():
    """A little keg of small beer on its cradle, the tap knocked in."""
    return svg("-40 -62 80 62",
               '<path fill="url(#4a2a18-face)" d="M-30 0l6 -16h48l6 16zM-32 0h64v-4h-64z"/>',
               '<ellipse cx="0" cy="-36" rx="34" ry="24" fill="url(#8a5a30-ball)" data-texture="grain-v 1 .5"/>',
               '<path fill="none" stroke="url(#2a2c36-lit)" stroke-width="4" d="M-18 -58q-8 22 0 44M18 -58q8 22 0 44"/>',
               '<path fill="url(#c8983c-lit)" d="M32 -38h8v6h-8zM38 -34h4v10h-4z"/>')


def wall_clock():
    """The guardroom's plain wall clock in its box, over the rounds it keeps."""
    return svg("-34 -96 68 96",
               '<path fill="url(#5a3a1e-face)" d="M-26 0v-60h52v60z" data-texture="grain 1 .5" data-bevel="2 .3"/>',
               '<circle cx="0" cy="-66" r="30" fill="url(#6a4a2a-ball)"/>',
               '<circle cx="0" cy="-66" r="24" fill="url(#f0e8d0-lit)"/>',
               '<path fill="none" stroke="#2a2020" stroke-width="2" d="M0 -87v4M0 -49v4M-21 -66h4M17 -66h4"/>',
               '<path fill="none" stroke="#2a2020" stroke-width="3" d="M0 -66v-16M0 -66l10 6"/>',
               '<path fill="#1a1210" d="M-16 -30h32v24h-32z"/><path fill="none" stroke="url(#c8983c-lit)" stroke-width="2" d="M0 -32v18"/>'
               '<circle cx="0" cy="-12" r="5" fill="url(#c8983c-ball)"/>')


def candles():
    """A bundle of tallow candles tied by their wicks, and one stub in its holder."""
    return svg("-34 -56 68 56",
               '<path fill="url(#f0e4c0-tube)" d="M-28 -6l2 -44h6l-2 44zM-20 -4l4 -46h6l-4 46zM-12 -4l6 -44h6l-6 44z"/>',
               '<path fill="none" stroke="#8a6a48" stroke-width="2" d="M-24 -50q6 -6 14 2M-22 -30h18"/>',
               '<path fill="url(#9aa0aa-top)" d="M6 0h26v-4h-26z"/><path fill="url(#f0e4c0-tube)" d="M14 -4v-16h10v16z"/>'
               '<path fill="none" stroke="#3a2a24" stroke-width="1.5" d="M19 -20v-4"/>')


def chair():
    """The desk's windsor chair, pushed back, a cushion on its seat."""
    spindles = "".join(f"M{x} -120V-220" for x in (-30, -15, 0, 15, 30))
    return svg("-60 -240 120 240",
               '<path fill="none" stroke="url(#6a3a1e-tube)" stroke-width="9" d="M-44 -110L-54 0M44 -110L54 0M-30 -104L-36 -10M30 -104L36 -10"/>',
               '<path fill="none" stroke="url(#5a3018-tube)" stroke-width="6" d="M-50 -44H50"/>',
               f'<path fill="none" stroke="url(#7a4a26-tube)" stroke-width="7" d="{spindles}"/>',
               '<path fill="url(#8a5a30-face)" d="M-46 -236q46 -14 92 0v16q-46 -12 -92 0z" data-texture="grain 1 .5" data-bevel="2 .3"/>',
               '<path fill="url(#a86a38-top)" d="M-56 -104q0 -20 56 -22q56 2 56 22q-56 10 -112 0z" data-texture="grain 1 .5"/>',
               '<path fill="url(#7a4a26-face)" d="M-56 -104q56 10 112 0v10q-56 10 -112 0z"/>',
               '<path fill="url(#3a4a7a-lit)" d="M-40 -110q0 -14 40 -14q40 0 40 14q-40 8 -80 0z" data-texture="brush .5 .8"/>')


def straw_pallet():
    """The cell's straw pallet, its ticking split and the straw coming through."""
    straws = "".join(f"M{x} -{y}l{d} -8" for x, y, d in ((-60, 20, 6), (-40, 24, -5), (-10, 26, 7), (20, 24, -6), (50, 20, 5), (64, 12, 8), (-70, 10, -7)))
    return svg("-80 -34 160 34",
               '<path fill="url(#a89a78-face)" d="M-76 0q-6 -14 6 -24h140q10 10 6 24z" data-texture="brush .6 .8"/>',
               '<path fill="none" stroke="#7a6a58" stroke-opacity=".7" stroke-width="3" d="M-70 -16h140M-70 -8h140"/>',
               '<path fill="#d8b860" d="M-10 -24q10 -6 24 0q-12 4 -24 0z"/>',
               f'<path fill="none" stroke="#d8b860" stroke-width="2" d="{straws}"/>')


def flat_iron():
    """The watch's flat iron warming on the stove for their collars, its wooden handle up."""
    return svg("-36 -40 72 40",
               '<path fill="url(#2a2c36-face)" d="M-32 0q2 -18 22 -20h34q8 8 8 20z" data-bevel="2 .6"/>',
               '<path fill="url(#4a4c58-lit)" d="M-30 -2q4 -12 20 -14h32" fill-opacity=".6"/>',
               '<path fill="none" stroke="url(#3a3c48-tube)" stroke-width="4" d="M-12 -20v-8M20 -20v-8"/>',
               '<path fill="url(#8a5a30-tube)" d="M-16 -36h40v9h-40z"/>')


def mouse():
    """A grey mouse sat up on the cell's straw, after the prisoner's crumbs, its tail curled behind it."""
    return svg("-26 -30 52 30",
               '<path fill="none" stroke="#b89a9a" stroke-width="2" d="M8 -4q14 2 16 -8"/>',
               '<ellipse cx="0" cy="-10" rx="11" ry="10" fill="url(#8a8494-ball)"/>',
               '<circle cx="-9" cy="-20" r="7" fill="url(#9a94a4-ball)"/>',
               '<circle cx="-8" cy="-27" r="4" fill="url(#d8a8b0-ball)"/><circle cx="-14" cy="-25" r="3.5" fill="url(#d8a8b0-ball)"/>',
               '<circle cx="-14" cy="-20" r="1.4" fill="#1a1010"/><circle cx="-16" cy="-17" r="1.5" fill="#d88a9a"/>',
               '<path fill="none" stroke="#d8d0d8" stroke-opacity=".6" stroke-width="1" d="M-16 -17l-8 -2M-16 -16l-8 2"/>')


def jacket():
    """A prisoner's patched jacket hung by its collar from a nail in the cell, its sleeves hanging empty at its sides."""
    return svg("-46 -142 92 142",
               '<circle cx="0" cy="-138" r="3.5" fill="url(#3a3c48-ball)"/>',
               '<path fill="url(#7a6a5a-face)" d="M-30 -112l-12 80l4 10h12l6 -70zM30 -112l12 80l-4 10h-12l-6 -70z" data-texture="brush .6 .8"/>',
               '<path fill="url(#a89a88-lit)" d="M-8 -136h16l22 24v112h-60v-112z" data-texture="brush .6 .8" data-bevel="2 .3"/>',
               '<path fill="url(#8a7a68-face)" d="M-8 -136l8 40l8 -40l10 12l-14 40h-8l-14 -40z"/>',
               '<path fill="none" stroke="#3a2a20" stroke-opacity=".6" stroke-width="2" d="M0 -96v96M-20 -50h12M8 -50h12"/>',
               '<g fill="url(#4a3a2e-ball)"><circle cx="-4" cy="-80" r="2.5"/><circle cx="-4" cy="-60" r="2.5"/><circle cx="-4" cy="-40" r="2.5"/></g>',
               '<path fill="url(#8a7a3a-lit)" d="M10 -34h14v16h-14z"/>',
               '<path fill="none" stroke="#e8dcc0" stroke-width="1.2" stroke-dasharray="2 2" d="M10 -34h14v16h-14z"/>',
               '<path fill="url(#5a4a3a-face)" d="M-42 -22h12v6h-12zM30 -22h12v6h-12z"/>')


def flat_cap():
    """A flat cap left on a nail by the cell's window."""
    return svg("-30 -30 60 30",
               '<circle cx="0" cy="-27" r="3" fill="url(#3a3c48-ball)"/>',
               '<path fill="url(#9a98a8-lit)" d="M-24 -6q2 -18 24 -20q22 0 26 14q-6 8 -22 8h-22q-8 0 -6 -2z" data-texture="brush .5 .8"/>',
               '<path fill="url(#6a6878-face)" d="M-26 -4q16 4 30 -2l14 0q-10 8 -26 8h-16q-4 -2 -2 -6z"/>',
               '<path fill="none" stroke="#4a4858" stroke-width="1.5" d="M-10 -22q4 8 2 18"/>')


def rolled_rug():
    """A stolen rug, rolled and tied, waiting on the top of the shelves for its owner to claim it, tagged as evidence."""
    return svg("-62 -34 124 34",
               '<path fill="url(#8a3a2a-tube)" d="M-54 0v-28h104v28z" data-texture="brush .5 .8"/>',
               '<path fill="none" stroke="#d8a048" stroke-width="3" d="M-54 -20h104M-54 -8h104"/>',
               '<ellipse cx="-54" cy="-14" rx="6" ry="14" fill="url(#6a2a20-ball)"/>',
               '<path fill="none" stroke="#d8a048" stroke-width="2" d="M-54 -22a4 8 0 1 0 0.1 0"/>',
               '<path fill="none" stroke="#c8b890" stroke-width="3" d="M-24 -29v30M24 -29v30"/>',
               evidence_tag(44, -30))


def hound():
    """The watch's old hound asleep on the rug, stretched out with his chin on his paws and one long ear flopped forward."""
    return svg("-96 -56 192 56",
               '<ellipse cx="0" cy="-2" rx="90" ry="8" fill="#0a0818" fill-opacity=".45"/>',
               '<path fill="none" stroke="url(#b8803e-tube)" stroke-width="8" d="M74 -22q18 4 16 20"/>',
               '<path fill="url(#c88c48-ball)" d="M-40 -4q-6 -34 30 -38h52q30 0 34 24q0 18 -18 18z"/>',
               '<circle cx="54" cy="-22" r="22" fill="url(#b8803e-ball)"/>',
               '<path fill="url(#e8c898-lit)" d="M-80 0q-4 -8 4 -10h44q6 2 4 10z"/>',
               '<path fill="url(#d8a058-ball)" d="M-72 -16q-4 -22 16 -28q22 -4 28 12q4 16 -12 20h-24q-8 0 -8 -4z"/>',
               '<path fill="url(#e8c898-lit)" d="M-72 -16q-14 0 -16 -8q2 -8 16 -8z"/>',
               '<circle cx="-87" cy="-24" r="4" fill="#1a1010"/>',
               '<path fill="none" stroke="#3a2010" stroke-width="2" d="M-66 -30q4 3 8 0"/>',
               '<path fill="url(#7a4a22-lit)" d="M-48 -40q12 2 12 18q-2 14 -10 18q-6 -16 -8 -30z"/>')


def wine_crate():
    """A crate of smuggled wine, seized with its lid prised off, the bottles' necks in their straw."""
    necks = "".join(f'<path fill="url(#2a4a2a-tube)" d="M{x - 5} -70v-18h10v18z"/><path fill="url(#b8342a-lit)" d="M{x - 5} -90h10v6h-10z"/>'
                    for x in (-34, -14, 6, 26))
    return svg("-58 -94 116 94",
               necks,
               '<path fill="#d8b860" d="M-48 -70q10 -8 20 0q10 -8 20 0q10 -8 20 0q10 -8 20 0q8 -6 16 0v6h-96z"/>',
               '<path fill="url(#9a7a50-face)" d="M-52 0v-66h104v66z" data-texture="grain 1 .6" data-bevel="2 .3"/>',
               '<path fill="none" stroke="#3a2a1a" stroke-opacity=".6" stroke-width="5" d="M-52 -40h104M-48 -4l96 -58"/>',
               '<path fill="#2a1a10" fill-opacity=".8" d="M-30 -30h44v-6h-44zM-22 -22h28v-4h-28z"/>')
