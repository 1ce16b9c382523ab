"""The quay's own gear, each drawn once: the capstan, a tarred cask, the ice chest and a crate of nets, the fish scale and the
board of sailings that hang, an eel trap, a furled sail, a bait tub, the gutting board, a tray of long line, tins of boat paint,
an oilskin coat, a channel buoy, a heap of kelp, a rope fender, the quay's bench and cargo under a tarpaulin. Every drawing
stands or hangs from its foot at 0 0; the low sun lights it from the left."""


def svg(view, *parts):
    return "\n".join([f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{view}" stroke-linecap="round" stroke-linejoin="round" '
                      'data-pivot="0 0" data-finish=".7 no-shadow">', *("  " + p for p in parts), '</svg>'])


def capstan():
    """The quay's iron capstan, its drum waisted, the pawls at its foot and two bars shipped in its head."""
    return svg("-70 -120 140 120",
               '<path fill="url(#2a2c34-face)" d="M-46 0l6 -14h80l6 14z"/>',
               '<path fill="url(#3a3c44-tube)" d="M-30 -14q8 -30 0 -66h60q-8 36 0 66z" data-texture="speckle .5 .6" data-bevel="2 .6"/>',
               '<path fill="none" stroke="#5a5c66" stroke-width="3" d="M-24 -30h48M-22 -50h44M-24 -70h48"/>',
               '<path fill="url(#4a4c56-top)" d="M-36 -80h72v-14h-72z"/>',
               '<path fill="none" stroke="url(#8a6a48-tube)" stroke-width="8" d="M-66 -92L-20 -88M20 -88L66 -96"/>',
               '<path fill="url(#5a5c66-ball)" d="M-10 -94h20v-10q-10 -8 -20 0z"/>',
               '<path fill="url(#3a3c44-lit)" d="M-44 -6l10 -10l6 4l-10 10zM44 -6l-10 -10l-6 4l10 10z"/>')


def cask():
    """A squat tarred cask with iron hoops, a white mark daubed on its side; its head is a table for what stands on it."""
    return svg("-52 -110 104 110",
               '<path fill="url(#3a2a24-tube)" d="M-42 -104q-12 52 0 104h84q12 -52 0 -104z" data-texture="grain-v 1 .6" data-bevel="3 .3"/>',
               '<path fill="url(#2a2c34-roll)" d="M-45 -96h90v8h-90zM-50 -56h100v8h-100zM-45 -14h90v8h-90z"/>',
               '<path fill="none" stroke="#e8e0d0" stroke-opacity=".8" stroke-width="5" d="M-14 -78l14 16l14 -16M0 -62v-4"/>',
               '<ellipse cx="0" cy="-104" rx="42" ry="7" fill="url(#5a4030-top)"/>')


def ice_chest():
    """The fish merchant's ice chest: zinc-lined pine with rope handles, its lid the table that the crab pots stand on."""
    return svg("-66 -112 132 112",
               '<path fill="url(#b89468-face)" d="M-60 0v-98h120v98z" data-texture="grain 1 .6" data-bevel="3 .3"/>',
               '<path fill="url(#d8b888-top)" d="M-64 -98v-14h128v14z"/>',
               '<path fill="none" stroke="#7a5a3a" stroke-width="3" d="M-60 -66h120M-60 -34h120"/>',
               '<path fill="none" stroke="url(#c8b088-lit)" stroke-width="5" d="M-60 -60q-12 8 0 18M60 -60q12 8 0 18"/>',
               '<path fill="#3a4a6a" fill-opacity=".8" d="M-30 -56h60v-6h-60zM-22 -48h44v-4h-44z"/>',
               '<path fill="url(#aab4c0-lit)" d="M-64 -98h128v-3h-128z"/>')


def net_crate():
    """A slatted crate stacked with green net, the net spilling over its edge with a cork on it."""
    slats = "".join(f"M-48 {-10 - k * 20}h96" for k in range(4))
    return svg("-62 -100 124 100",
               '<path fill="url(#9a7a50-face)" d="M-50 0v-86h100v86z" data-texture="grain 1 .6" data-bevel="2 .3"/>',
               f'<path fill="none" stroke="#3a2a1a" stroke-opacity=".6" stroke-width="6" d="{slats}"/>',
               '<path fill="url(#4a7a5a-ball)" d="M-52 -84q10 -16 40 -14q30 -4 64 12q-14 10 -50 8q-30 2 -54 -6z"/>',
               '<path fill="url(#4a7a5a-lit)" d="M40 -84q20 10 18 50q-10 -10 -14 -26z"/>',
               '<path fill="none" stroke="#8ab894" stroke-opacity=".6" stroke-width="1.5" d="M-40 -88l10 8l10 -8l10 8l10 -8l10 8l10 -8M46 -70l8 6M46 -54l8 6"/>',
               '<ellipse cx="56" cy="-34" rx="7" ry="5" fill="url(#c8a060-ball)"/>')


def hanging_scale():
    """The stall's spring balance for the fish, hung by its ring, a brass pan under its dial."""
    return svg("-34 -120 68 120",
               '<circle cx="0" cy="-114" r="6" fill="none" stroke="url(#8a8c94-lit)" stroke-width="3"/>',
               '<path fill="url(#c8983c-tube)" d="M-8 -108h16v56h-16z"/>',
               '<circle cx="0" cy="-82" r="14" fill="url(#f0e8d0-lit)"/>',
               '<circle cx="0" cy="-82" r="14" fill="none" stroke="url(#c8983c-lit)" stroke-width="3"/>',
               '<path fill="none" stroke="#2a2020" stroke-width="2" d="M0 -82l6 -8M-9 -82h3M6 -82h3M0 -92v3"/>',
               '<path fill="none" stroke="#8a8c94" stroke-width="1.5" d="M0 -52l-26 40M0 -52l26 40M0 -52v40"/>',
               '<path fill="url(#c8983c-ball)" d="M-30 -12h60q-6 12 -30 12t-30 -12z"/>')


def eel_trap():
    """A long wicker eel trap lying on its side, its funnel mouth towards us."""
    weave = "".join(f"M{x} -4q-4 -16 0 -32" for x in range(-40, 40, 8))
    return svg("-54 -44 108 44",
               '<path fill="url(#a8844a-tube)" d="M-44 -2q-8 -18 0 -36h72q20 8 20 18t-20 18z" data-texture="brush .6 .8"/>',
               f'<path fill="none" stroke="#6a4a28" stroke-opacity=".7" stroke-width="2" d="{weave}"/>',
               '<ellipse cx="-44" cy="-20" rx="8" ry="18" fill="url(#8a6a38-ball)"/>',
               '<ellipse cx="-44" cy="-20" rx="4" ry="10" fill="#2a1a10"/>',
               '<path fill="none" stroke="#c8a878" stroke-width="3" d="M48 -20h4"/>')


def sail_roll():
    """A tanned sail furled and lashed, waiting for the sailmaker, its bolt-rope end trailing."""
    return svg("-74 -44 148 44",
               '<path fill="url(#b8845a-tube)" d="M-66 0q-8 -20 0 -40h128q10 20 0 40z" data-texture="brush .6 1"/>',
               '<path fill="none" stroke="#6a4a34" stroke-opacity=".6" stroke-width="2" d="M-60 -28q60 8 124 -2M-62 -14q60 8 126 -2"/>',
               '<path fill="none" stroke="#d8c8a0" stroke-width="4" d="M-36 -42v42M4 -42v42M42 -42v42"/>',
               '<path fill="none" stroke="#e0c8a0" stroke-width="4" d="M62 -8q10 4 10 8"/>')


def bait_tub():
    """A half cask of cut herring for baiting the lines, heaped over its rim, the wooden scoop stuck in it."""
    bits = "".join(f'<path fill="url(#{c}-lit)" d="M{x} {y}q8 -7 16 -2q-8 6 -16 2z"/>'
                   for x, y, c in ((-34, -30, "b8c4d0"), (-20, -34, "9aa8b8"), (-4, -33, "c8d0d8"), (10, -31, "9aa8b8"), (-14, -27, "d8a8a0")))
    return svg("-48 -58 96 58",
               '<path fill="none" stroke="url(#a8845a-tube)" stroke-width="5" d="M20 -30L38 -56"/><path fill="url(#a8845a-lit)" d="M32 -58l10 4l-4 8l-10 -4z"/>',
               '<path fill="url(#6a4a2c-tube)" d="M-42 -28h84l-6 28h-72z" data-texture="grain-v 1 .6" data-bevel="2 .3"/>',
               '<path fill="url(#2a2c34-roll)" d="M-43 -22h86v5h-86zM-39 -8h78v5h-78z"/>',
               '<ellipse cx="0" cy="-28" rx="42" ry="6" fill="#3a3440"/>', bits)


def gutting_board():
    """The gutting board on the counter: a gutted mackerel, its knife and the scraps."""
    return svg("-54 -30 108 30",
               '<path fill="url(#c8a878-face)" d="M-50 0l4 -12h92l4 12z" data-texture="grain 1 .6"/>',
               '<path fill="url(#4a6a7a-lit)" d="M-34 -12q10 -14 40 -12q16 2 20 10l12 -8v16l-12 -6q-20 10 -60 0z"/>',
               '<path fill="none" stroke="#1e3a44" stroke-width="2" d="M-20 -20q-4 4 0 8M-10 -22q-4 4 0 8M0 -22q-4 4 0 8"/>',
               '<circle cx="-28" cy="-14" r="2" fill="#f4ecd8"/>',
               '<path fill="none" stroke="url(#c0c4cc-lit)" stroke-width="3" d="M14 -4l28 -2"/><path fill="url(#3a2a1a-tube)" d="M40 -8h12v4h-12z"/>')


def line_tray():
    """A long line coiled in its tray, the hooks stuck in a cork along the rim."""
    coil = "".join(f'<ellipse cx="0" cy="-12" rx="{34 - k * 6}" ry="{7 - k}" fill="none" stroke="#b8a078" stroke-width="2.5"/>' for k in range(4))
    return svg("-46 -34 92 34",
               '<path fill="url(#8a6a48-face)" d="M-44 0l4 -20h80l4 20z" data-texture="grain 1 .5" data-bevel="2 .3"/>',
               '<ellipse cx="0" cy="-20" rx="40" ry="8" fill="#2a2018"/>', coil,
               '<path fill="url(#c8a060-lit)" d="M-40 -24h80v-4h-80z"/>',
               '<path fill="none" stroke="#9aa0aa" stroke-width="1.5" d="M-30 -28q2 -6 4 0M-14 -28q2 -6 4 0M2 -28q2 -6 4 0M18 -28q2 -6 4 0"/>')


def paint_tins():
    """Two tins of boat paint, one opened with its brush across it, red drips down the side."""
    return svg("-40 -52 80 52",
               '<path fill="url(#4a6a8a-tube)" d="M-36 0v-32h30v32z"/><ellipse cx="-21" cy="-32" rx="15" ry="4" fill="url(#6a8aa8-top)"/>',
               '<path fill="url(#8a8c94-tube)" d="M0 0v-36h32v36z"/><ellipse cx="16" cy="-36" rx="16" ry="4" fill="#b8342a"/>',
               '<path fill="#b8342a" d="M4 -34v14q2 4 4 0v-14zM24 -34v8q2 3 4 0v-8z"/>',
               '<path fill="#e8dcc0" fill-opacity=".8" d="M2 -24h28v10h-28z"/>',
               '<path fill="none" stroke="url(#a8784a-tube)" stroke-width="4" d="M-4 -44l40 8"/><path fill="url(#3a2a1a-face)" d="M28 -42l10 2l-2 8l-10 -2z"/>')


def oilskin():
    """A yellow oilskin coat hung by its loop from a peg on the shed's wall, stiff with salt."""
    return svg("-50 -200 100 200",
               '<circle cx="0" cy="-196" r="4" fill="url(#5a4030-ball)"/>',
               '<path fill="url(#d8a830-lit)" d="M-6 -192h12l30 20q10 60 8 172h-88q-2 -112 8 -172z" data-texture="brush .5 .8" data-bevel="2 .4"/>',
               '<path fill="url(#b88820-face)" d="M-30 -172q-16 40 -18 110l10 4q6 -70 14 -104zM30 -172q16 40 18 110l-10 4q-6 -70 -14 -104z"/>',
               '<path fill="none" stroke="#7a5a10" stroke-opacity=".7" stroke-width="3" d="M0 -186v186M-20 -120q-4 50 0 110M18 -130q6 60 2 120"/>',
               '<g fill="url(#2a2c34-ball)"><circle cx="-6" cy="-150" r="3"/><circle cx="-6" cy="-120" r="3"/><circle cx="-6" cy="-90" r="3"/></g>')


def marker_buoy():
    """A channel buoy ashore for painting: a green cone on its float, the staff and its topmark."""
    return svg("-34 -120 68 120",
               '<path fill="none" stroke="url(#3a3c44-tube)" stroke-width="5" d="M0 -60V-110"/>',
               '<path fill="url(#2a2c34-lit)" d="M-10 -110h20l-10 -10z"/>',
               '<path fill="url(#3a8a5a-lit)" d="M-22 -20l14 -44h16l14 44z" data-bevel="2 .5"/>',
               '<path fill="url(#e8e0d0-lit)" d="M-14 -44h28l-3 -9h-22z"/>',
               '<ellipse cx="0" cy="-14" rx="30" ry="14" fill="url(#2a2c34-ball)"/>',
               '<path fill="none" stroke="url(#8a8c94-lit)" stroke-width="3" d="M0 0v-4"/><circle cx="0" cy="-2" r="4" fill="none" stroke="#8a8c94" stroke-width="2"/>')


def kelp():
    """A heap of kelp hauled up with the nets, glistening where the sun catches it."""
    return svg("-52 -30 104 30",
               '<path fill="url(#4a5a2a-ball)" d="M-48 0q6 -22 30 -24q14 -6 30 2q22 0 36 22z"/>',
               '<path fill="none" stroke="#6a7a3a" stroke-width="5" d="M-40 -2q10 -14 26 -10M-6 -18q12 -6 22 4M18 -8q14 -6 26 6"/>',
               '<path fill="none" stroke="#c8d890" stroke-opacity=".5" stroke-width="2" d="M-30 -14q8 -6 16 -4M4 -22q8 -2 12 2"/>',
               '<ellipse cx="-12" cy="-6" rx="5" ry="3" fill="url(#7a6a2a-ball)"/><ellipse cx="22" cy="-12" rx="4" ry="3" fill="url(#7a6a2a-ball)"/>')


def fender():
    """A boat's fender of woven rope, worn smooth where it has hung against the quay, its lanyard trailing."""
    weave = "".join(f"M{x} -2q-6 -14 0 -28" for x in range(-36, 40, 8))
    return svg("-56 -34 112 34",
               '<path fill="url(#b89868-tube)" d="M-40 0q-14 -16 0 -30h80q14 14 0 30z" data-bevel="2 .3"/>',
               f'<path fill="none" stroke="#7a5a34" stroke-opacity=".7" stroke-width="2.5" d="{weave}"/>',
               '<path fill="none" stroke="#d8c098" stroke-width="4" d="M46 -14q10 -2 8 12"/>')


def sailings_board():
    """The packet boat's board of sailings, hung from the lamp post: a red head with her picture, and the week's times in white."""
    rows = "".join(f"M-28 {-60 + k * 11}h{26 - (k * 5) % 9}M8 {-60 + k * 11}h18" for k in range(5))
    return svg("-40 -104 80 104",
               '<path fill="none" stroke="#3a3c44" stroke-width="2.5" d="M-24 -84L-20 -104M24 -84L20 -104"/>',
               '<path fill="url(#2a3a5a-face)" d="M-36 0v-86h72v86z" data-bevel="2 .3" data-texture="grain 1 .5"/>',
               '<path fill="url(#b8342a-lit)" d="M-32 -82h64v16h-64z"/>',
               '<path fill="#f0e4c8" d="M-14 -70h28l-4 4h-20zM-2 -80v10h8z"/>',
               f'<path fill="none" stroke="#e8e0d0" stroke-width="2" d="{rows}"/>',
               '<path fill="none" stroke="url(#c8983c-lit)" stroke-width="3" d="M-36 -86h72v86h-72z"/>')


def quay_bench():
    """The quay's weathered bench, iron ends and three slats, for those who wait for the packet boat."""
    slats = "".join(f'<path fill="url(#9a7a58-{t})" d="M-72 {y}h144v8h-144z" data-texture="grain 1 .6" data-bevel="1.5 .3"/>'
                    for y, t in ((-58, "face"), (-44, "face"), (-34, "top")))
    return svg("-80 -72 160 72",
               '<ellipse cx="0" cy="-3" rx="76" ry="6" fill="#0a0c14" fill-opacity=".55"/>',
               '<path fill="none" stroke="url(#2a2c34-tube)" stroke-width="6" d="M-62 0v-30q0 -34 -8 -40M62 0v-30q0 -34 8 -40M-66 -30h14M52 -30h14"/>',
               '<path fill="none" stroke="url(#2a2c34-tube)" stroke-width="5" d="M-70 0l12 -30M70 0l-12 -30"/>', slats)


def covered_cargo():
    """Cargo for the packet boat under a canvas tarpaulin, lashed down, a crate's corner showing where the cover has slipped."""
    return svg("-84 -96 168 96",
               '<path fill="url(#9a7a50-face)" d="M48 0v-44h30v44z" data-texture="grain 1 .6"/>',
               '<path fill="url(#a8a07a-lit)" d="M-78 0q-4 -10 2 -14l6 -62q2 -14 16 -16h98q14 2 16 16l8 62q4 8 -2 14z" '
               'data-texture="brush .6 1" data-bevel="2 .3"/>',
               '<path fill="url(#8a8262-top)" d="M-68 -78q2 -12 14 -14h98q12 2 14 14q-60 8 -126 0z"/>',
               '<path fill="none" stroke="#5a5438" stroke-opacity=".6" stroke-width="3" d="M-50 -74q-6 40 -2 74M0 -78q4 40 0 78M36 -76q8 40 6 76"/>',
               '<path fill="none" stroke="#6a4a2a" stroke-width="4" d="M-76 -40q76 -12 150 0M-30 -88q-8 44 -2 88M30 -88q8 44 4 88"/>')
