"""Draws the pass window's backdrop: the town hall's council chamber at dusk, where the owl keeps the pass. Crimson damask
over an oak wainscot, two tall windows onto the square's dusk with their velvet curtains drawn back, the order's banner
between them under a brass chandelier, side walls running back with a lit sconce each, and boards with a crimson runner
laid through the room's camera. The middle of the wall is quiet, since the quests and the track stand over it.
Run it again after changing it: python3 _chamber.py"""
import os, random

HERE = os.path.dirname(os.path.abspath(__file__))
MADE = "<!-- Made by content/royalpass/ui/art/_chamber.py: change that, not this, and run the Workshop's make. -->\n"
W, H = 1920, 1080
BACK_L, BACK_R, WALL_FOOT = 250, 1670, 800   # the back wall's edges and its foot
VX, VY = 960, 470                            # where the boards run to
rnd = random.Random(60)
out = []


def add(s):
    out.append(s)


def along(y):
    """Where the side walls' foot stands at the height y of the floor, by the camera's lines to the vanishing point."""
    t = (y - VY) / (WALL_FOOT - VY)
    return VX + (BACK_L - VX) * t, VX + (BACK_R - VX) * t



def sconce(x, side):
    """A wall lantern on a scrolled brass arm from an oval backplate: a domed cap, glass on three posts with the side pane
    in shade, and a candle whose flame lights the glass from inside."""
    wall = x + side * 64
    g = [f'<g data-shadow="6 10 8 .5 #0a0618">'
         f'<ellipse cx="{wall}" cy="262" rx="14" ry="40" fill="url(#brass-tube)" data-bevel="2 .7" data-outline="1.5 .7 #2a1408"/>'
         f'<path d="M{wall} 240Q{(wall + x) / 2:.0f} 206 {x} 214M{wall} 286Q{wall - side * 8} 244 {x + side * 20} 218" '
         'stroke="url(#brass)" stroke-width="6" fill="none"/></g>']
    g.append(f'<g transform="translate({x} 322) scale(.55)">')
    g.append('<path d="M0 -196V-136" stroke="#6a4a2a" stroke-width="5"/>'
             '<g fill="none" stroke="url(#brass)" stroke-width="5"><ellipse cx="0" cy="-186" rx="5" ry="9"/><ellipse cx="0" cy="-168" rx="9" ry="5"/><ellipse cx="0" cy="-150" rx="5" ry="9"/></g>'
             '<circle cx="0" cy="-128" r="13" fill="none" stroke="url(#brass)" stroke-width="6"/>'
             '<path d="M-50 -84Q-46 -112 0 -118Q46 -112 50 -84Z" fill="url(#brass-ball)" data-bevel="3 .7" data-outline="2 .7 #2a1408"/>'
             '<rect x="-60" y="-90" width="120" height="14" rx="4" fill="url(#brass-top)" data-bevel="2 .7" data-outline="2 .7 #2a1408"/>'
             '<path d="M-50 -76H48L40 60H-42Z" fill="url(#fff0c0-glow)"/><path d="M-50 -76H48L40 60H-42Z" fill="#ffcf70" fill-opacity=".9"/>'
             '<path d="M16 -76H48L40 60H12Z" fill="#8a4a20" fill-opacity=".45"/>'
             '<rect x="-11" y="4" width="22" height="50" rx="4" fill="url(#wax-tube)"/>'
             '<path d="M0 -36C14 -16 10 0 0 4C-10 0 -14 -16 0 -36Z" fill="#ffb84a" data-shadow="0 0 16 1 #ffb860"/>'
             '<path d="M0 -20C6 -10 5 -2 0 0C-5 -2 -6 -10 0 -20Z" fill="#fffbe8"/>'
             '<path d="M-40 -70L-20 -70L-32 54H-38Z" fill="#fffbe8" fill-opacity=".3"/>'
             '<g data-bevel="2 .7" data-outline="2 .7 #2a1408"><path d="M-56 -76H-44L-36 60H-48Z" fill="url(#brass-tube)"/>'
             '<path d="M10 -76H22L18 60H6Z" fill="url(#brass-tube)"/><path d="M44 -76H54L46 60H36Z" fill="url(#brass-side)"/></g>'
             '<rect x="-56" y="58" width="112" height="14" rx="4" fill="url(#brass-top)" data-bevel="2 .7" data-outline="2 .7 #2a1408"/>'
             '<path d="M-40 72H40L14 96H-14Z" fill="url(#brass-face)" data-outline="2 .7 #2a1408"/>'
             '<circle cx="0" cy="104" r="9" fill="url(#brass-ball)" data-outline="2 .7 #2a1408"/></g>')
    return "".join(g)

def window(cx):
    """A tall arched window in a stone reveal, the square's dusk beyond it, its curtains drawn back and tied."""
    w, top, foot = 280, 170, 660
    l, r = cx - w / 2, cx + w / 2
    rad = w / 2
    arch = f"M{l} {foot}V{top + rad}A{rad} {rad} 0 0 1 {r} {top + rad}V{foot}Z"
    # the stone surround, voussoirs round the head
    add(f'<path d="M{l - 34} {foot + 24}V{top + rad}A{rad + 34} {rad + 34} 0 0 1 {r + 34} {top + rad}V{foot + 24}Z" fill="url(#stone)" data-texture="mottle .4 1.5" data-bevel="5 .35" data-shadow="0 10 14 .55 #1a0a14"/>')
    stones = []
    for i in range(11):
        import math
        a0 = math.pi * i / 11
        a1 = math.pi * (i + 1) / 11
        pts = []
        for a, rr in ((a0, rad + 34), (a1, rad + 34), (a1, rad), (a0, rad)):
            pts.append(f"{cx - rr * math.cos(a):.1f} {top + rad - rr * math.sin(a):.1f}")
        stones.append("M" + "L".join(pts) + "Z")
    add(f'<path d="{"".join(stones)}" fill="none" stroke="#5a4a52" stroke-width="3" stroke-opacity=".7"/>')
    add(f'<path d="M{l - 34} {top + rad}V{foot + 24}M{r + 34} {top + rad}V{foot + 24}" stroke="#3a2a36" stroke-opacity=".35" stroke-width="2" stroke-dasharray="60 4"/>')
    add(f'<clipPath id="pane{cx}"><path d="{arch}"/></clipPath>')
    add(f'<g clip-path="url(#pane{cx})">')
    add(f'<rect x="{l}" y="{top}" width="{w}" height="{foot - top}" fill="url(#csky)"/>')
    for _ in range(14):
        add(f'<circle cx="{rnd.uniform(l, r):.0f}" cy="{rnd.uniform(top, top + 200):.0f}" r="{rnd.uniform(1.2, 2.6):.1f}" fill="#fff6e0" fill-opacity="{rnd.uniform(.4, .9):.2f}"/>')
    # the square's far side: roofs and a spire, panes lit, in the haze
    x = l - 20
    roofs = [f"M{l - 20} {foot}"]
    while x < r + 20:
        hw = rnd.uniform(40, 70)
        eave = rnd.uniform(470, 520)
        roofs.append(f"L{x:.0f} {eave:.0f}L{x + hw / 2:.0f} {eave - rnd.uniform(40, 70):.0f}L{x + hw:.0f} {eave:.0f}")
        x += hw
    roofs.append(f"L{r + 20} {foot}Z")
    add(f'<path d="{"".join(roofs)}" fill="#3a2c5c" data-tint="#6a4a88 .35"/>')
    if cx < W / 2:
        add(f'<path d="M{cx + 40} 500V360L{cx + 52} 300L{cx + 64} 360V500Z" fill="#33284f"/>')
    for _ in range(9):
        px, py = rnd.uniform(l + 10, r - 20), rnd.uniform(520, 600)
        add(f'<rect x="{px:.0f}" y="{py:.0f}" width="9" height="13" fill="#ffcf6a" fill-opacity="{rnd.uniform(.7, 1):.2f}"/>')
    add(f'<path d="M{l} 610H{r}V{foot}H{l}Z" fill="#2a2246"/>')
    for lx in (cx - 70, cx + 80):
        add(f'<path d="M{lx} {foot}V590" stroke="#1c1630" stroke-width="5"/><circle cx="{lx}" cy="584" r="7" fill="#ffe6a0" data-shadow="0 0 14 1 #ffb860"/>')
    add(f'<path d="M{l} {foot}V{top}H{l + 40}V{foot}Z" fill="#140c22" fill-opacity=".35"/>')
    add('</g>')
    # leads and mullions, a sill, the glass catching the room's lamps
    add(f'<g stroke="url(#darkwood)" stroke-width="10" fill="none"><path d="M{cx} {top}V{foot}M{l} 330H{r}M{l} 480H{r}"/><path d="{arch}" stroke-width="14"/></g>')
    add(f'<path d="M{l + 18} {foot - 10}L{l + 110} {top + 120}" stroke="#fff0d8" stroke-opacity=".12" stroke-width="26"/>')
    add(f'<rect x="{l - 48}" y="{foot + 14}" width="{w + 96}" height="26" rx="4" fill="url(#stone)" data-bevel="4 .35" data-shadow="0 10 10 .5 #1a0a14"/>')
    # the curtains, gathered at the sill's height and tied with a cord and tassel
    for side in (-1, 1):
        edge = l - 60 if side < 0 else r + 60
        inner = l + 26 if side < 0 else r - 26
        waist = l - 6 if side < 0 else r + 6
        d = (f"M{edge} 120H{inner}C{inner} 360 {waist + side * 8} 560 {waist} 630"
             f"C{waist - side * 10} 670 {inner - side * 20} 700 {inner + side * 6} {foot + 60}H{edge}Z")
        cid = f"cur{cx}{side}"
        add(f'<clipPath id="{cid}"><path d="{d}"/></clipPath>')
        add(f'<path d="{d}" fill="url(#velvet)" data-texture="grain .5 1" data-outline="3 #2a0612" data-shadow="{side * 8} 12 14 .5 #1a0a14"/>')
        add(f'<g clip-path="url(#{cid})" data-blur="7">')
        for k in range(5):
            fx = edge - side * (14 + k * 22)
            add(f'<path d="M{fx} 120C{fx} 360 {waist - side * 10 + side * k * 4} 580 {waist + side * (8 - k * 3)} 630C{fx} 670 {fx} 700 {fx} {foot + 60}" stroke="#3a0818" stroke-opacity=".6" stroke-width="9" fill="none"/>')
        add(f'<path d="M{inner} 120C{inner} 360 {waist} 560 {waist} 630" stroke="#ff9a8a" stroke-opacity=".28" stroke-width="10" fill="none"/>')
        add('</g>')
        add(f'<path d="M{waist - 22} 622Q{waist} 640 {waist + 22} 622" stroke="url(#gold)" stroke-width="7" fill="none"/>')
        add(f'<path d="M{waist} 634V666" stroke="url(#gold)" stroke-width="5"/><path d="M{waist - 10} 664H{waist + 10}L{waist + 14} 700H{waist - 14}Z" fill="url(#gold)" data-bevel="2 .3" data-shadow="2 6 5 .5 #1a0a14"/>')
    add(f'<rect x="{l - 90}" y="108" width="{w + 180}" height="18" rx="9" fill="url(#brass)" data-shadow="0 6 6 .5 #1a0a14"/>')
    add(f'<circle cx="{l - 90}" cy="117" r="16" fill="url(#brass-ball)"/><circle cx="{r + 90}" cy="117" r="16" fill="url(#brass-ball)"/>')


add(MADE.strip())
add(f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {W} {H}" data-finish="off">')
add("""<defs>
<linearGradient id="csky" x2="0" y2="1"><stop offset="0" stop-color="#1c1a48"/><stop offset=".45" stop-color="#4a3a7a"/><stop offset=".78" stop-color="#b47a8e"/><stop offset="1" stop-color="#e8b088"/></linearGradient>
<radialGradient id="cwarm" cx=".5" cy=".12" r=".75"><stop offset="0" stop-color="#ffc878" stop-opacity=".42"/><stop offset=".5" stop-color="#ffb860" stop-opacity=".12"/><stop offset="1" stop-color="#ffb860" stop-opacity="0"/></radialGradient>
<linearGradient id="cleft" x1="0" x2="1"><stop offset="0" stop-color="#12061a" stop-opacity=".75"/><stop offset="1" stop-color="#12061a" stop-opacity=".3"/></linearGradient>
<linearGradient id="cright" x1="1" x2="0"><stop offset="0" stop-color="#12061a" stop-opacity=".8"/><stop offset="1" stop-color="#12061a" stop-opacity=".35"/></linearGradient>
<linearGradient id="cfloor" x2="0" y2="1"><stop offset="0" stop-color="#12061a" stop-opacity=".6"/><stop offset=".4" stop-color="#12061a" stop-opacity=".12"/><stop offset="1" stop-color="#12061a" stop-opacity=".5"/></linearGradient>
<linearGradient id="cdusk" x2="0" y2="1"><stop offset="0" stop-color="#c8a0d0" stop-opacity=".22"/><stop offset="1" stop-color="#c8a0d0" stop-opacity="0"/></linearGradient>
</defs>""")
# the back wall: crimson damask above, warm under the chandelier, over an oak wainscot
add(f'<rect width="{W}" height="{H}" fill="#2a0e1c"/>')
add(f'<rect x="{BACK_L}" width="{BACK_R - BACK_L}" height="{WALL_FOOT}" fill="#6a1c2e" data-texture="mottle .5 2"/>')
add(f'<rect x="{BACK_L}" width="{BACK_R - BACK_L}" height="{WALL_FOOT}" fill="url(#damask)" fill-opacity=".4"/>')
# pilasters of oak dividing the wall into bays
for px in (BACK_L + 18, 760, 1160, BACK_R - 58):
    add(f'<rect x="{px}" y="96" width="40" height="{WALL_FOOT - 96}" fill="url(#darkwood-tube)" data-texture="grain 1 1 #1f0d14" data-shadow="6 0 10 .45 #1a0a14"/>')
    add(f'<rect x="{px - 8}" y="96" width="56" height="26" fill="url(#darkwood)" data-bevel="3 .3"/>')
add(f'<rect x="{BACK_L}" y="{WALL_FOOT - 250}" width="{BACK_R - BACK_L}" height="250" fill="url(#darkwood)" data-texture="grain 1 1 #1f0d14"/>')
panels = []
x = BACK_L + 24
while x < BACK_R - 140:
    panels.append(f'<rect x="{x}" y="{WALL_FOOT - 226}" width="150" height="92" rx="6"/><rect x="{x}" y="{WALL_FOOT - 118}" width="150" height="92" rx="6"/>')
    x += 172
add(f'<g fill="url(#wood)" data-bevel="4 .3" data-inset="0 3 4 .5 #140820" data-texture="grain .6 1">{"".join(panels)}</g>')
add(f'<rect x="{BACK_L}" y="{WALL_FOOT - 262}" width="{BACK_R - BACK_L}" height="16" fill="url(#gold)" data-shadow="0 6 6 .5 #1a0a14"/>')
add(f'<rect x="{BACK_L}" y="{WALL_FOOT - 18}" width="{BACK_R - BACK_L}" height="18" fill="url(#darkwood)" data-bevel="3 .3"/>')
window(500)
window(1420)
# the order's banner between the windows: the owl's crown on crimson, fringed in gold
add('<g data-shadow="10 14 14 .5 #1a0a14">')
add('<path d="M860 120H1060V470L960 420 860 470Z" fill="url(#velvet)" data-texture="grain .5 1" data-outline="3 #2a0612"/>')
add('<path d="M872 132H1048V446L960 404 872 446Z" fill="none" stroke="#e6b04a" stroke-width="5"/>')
add('</g>')
add('<path d="M910 300L922 250 944 280 960 238 976 280 998 250 1010 300Z" fill="url(#gold)" data-bevel="3 .3"/><rect x="908" y="300" width="104" height="16" rx="4" fill="url(#gold)"/>')
add('<circle cx="960" cy="238" r="6" fill="url(#ruby)"/><circle cx="922" cy="250" r="5" fill="url(#ruby)"/><circle cx="998" cy="250" r="5" fill="url(#ruby)"/>')
add('<path d="M860 120H960V430L860 470Z" fill="#fff0e0" fill-opacity=".06"/><path d="M1030 120H1060V470L1030 456Z" fill="#140820" fill-opacity=".3"/>')
add('<rect x="840" y="108" width="240" height="18" rx="9" fill="url(#brass)"/>')
# the side walls, running back to the back wall, each with its sconce
for side in (-1, 1):
    edge, back = (0, BACK_L) if side < 0 else (W, BACK_R)
    foot = along(H)[0 if side < 0 else 1]
    wall = f"M{edge} 0H{back}V{WALL_FOOT}L{edge} {WALL_FOOT + 110}Z"
    add(f'<path d="{wall}" fill="#5a1828" data-texture="mottle .5 2"/><path d="{wall}" fill="url(#damask)" fill-opacity=".28"/>')
    add(f'<path d="M{edge} {WALL_FOOT - 250 - 40}L{back} {WALL_FOOT - 250}V{WALL_FOOT}L{edge} {WALL_FOOT + 110}Z" fill="url(#darkwood)" data-texture="grain 1 1 #1f0d14"/>')
    add(f'<path d="M{edge} {WALL_FOOT - 300}L{back} {WALL_FOOT - 262}V{WALL_FOOT - 246}L{edge} {WALL_FOOT - 280}Z" fill="url(#gold)"/>')
    add(f'<path d="{wall}" fill="url(#{"cleft" if side < 0 else "cright"})"/>')
    sx = (edge + back) / 2 - side * 10
    add(f'<ellipse cx="{sx}" cy="330" rx="200" ry="240" fill="url(#ffd27a-glow)" fill-opacity=".55"/>')
    add(sconce(sx, side))
add(f'<path d="M{BACK_L} 0V{WALL_FOOT}M{BACK_R} 0V{WALL_FOOT}" stroke="#12061a" stroke-opacity=".55" stroke-width="6"/>')
# the chandelier's warmth over the wall
add(f'<rect width="{W}" height="{WALL_FOOT}" fill="url(#cwarm)"/>')
# the floor: oak boards running back to the wall, a crimson runner down the middle, the windows' dusk laid across it
fl, fr = along(H)
add(f'<path d="M0 {WALL_FOOT + 110}L{BACK_L} {WALL_FOOT}H{BACK_R}L{W} {WALL_FOOT + 110}V{H}H0Z" fill="url(#wood)" data-texture="grain 1 1 #1f0d14"/>')
lines = []
for i in range(-30, 31):
    bx = VX + i * 48
    t = (H - VY) / (WALL_FOOT - VY)
    lines.append(f"M{bx:.0f} {WALL_FOOT}L{VX + (bx - VX) * t:.0f} {H}")
add(f'<path d="{"".join(lines)}" stroke="#1f0d14" stroke-opacity=".45" stroke-width="3" fill="none"/>')
joints = []
for row, y in enumerate((824, 856, 900, 960, 1040)):
    a, b = along(y)
    for i in range(-30, 31, 2):
        bx = VX + (i + (row % 2)) * 48
        x0 = VX + (bx - VX) * (y - VY) / (WALL_FOOT - VY)
        if a < x0 < b:
            joints.append(f"M{x0:.0f} {y - 3}h{(y - VY) / (WALL_FOOT - VY) * 48:.0f}")
add(f'<path d="{"".join(joints)}" stroke="#1f0d14" stroke-opacity=".35" stroke-width="2" fill="none"/>')
add(f'<path d="M0 {WALL_FOOT + 110}L{BACK_L} {WALL_FOOT}H{BACK_R}L{W} {WALL_FOOT + 110}V{H}H0Z" fill="url(#cfloor)"/>')
for cx in (500, 1420):
    add(f'<path d="M{cx - 140} {WALL_FOOT}H{cx + 140}L{cx + 340} {H}H{cx - 40}Z" fill="url(#cdusk)" data-blur="12"/>')
add(f'<path d="M880 {WALL_FOOT}H1040L1180 {H}H740Z" fill="url(#velvet)" data-texture="grain .4 1" data-shadow="0 4 8 .5 #12061a"/>')
add(f'<path d="M892 {WALL_FOOT}H1028L1154 {H}H766Z" fill="none" stroke="#e6b04a" stroke-opacity=".7" stroke-width="4"/>')
add(f'<ellipse cx="960" cy="930" rx="520" ry="90" fill="url(#ffd27a-glow)" fill-opacity=".22"/>')
# the chandelier itself, high over the runner
add('<g>')
add('<ellipse cx="960" cy="144" rx="380" ry="200" fill="url(#ffd27a-glow)" fill-opacity=".45"/>')
add('<path d="M957 0H963V108H957Z" fill="url(#brass-tube)"/>')
# each candle stands in its own drip pan at the end of a scrolled arm from the hub, the outer pair a tier higher
for cxx in (810, 880, 1040, 1110):
    cup = 152 if cxx in (810, 1110) else 170
    side = 1 if cxx > 960 else -1
    add(f'<path d="M{960 + side * 24} 130C{960 + side * 56} {cup + 40} {cxx - side * 16} {cup + 40} {cxx} {cup + 3}" '
        'stroke="url(#brass)" stroke-width="7" fill="none" data-outline="1.5 1 #3a2208"/>')
    add(f'<path d="M{cxx - 20} {cup}Q{cxx} {cup + 14} {cxx + 20} {cup}Q{cxx} {cup - 6} {cxx - 20} {cup}Z" fill="url(#brass-lit)" data-outline="1.5 1 #3a2208"/>')
    add(f'<rect x="{cxx - 7}" y="{cup - 34}" width="14" height="34" rx="2" fill="url(#f4e8d0-tube)" data-outline="1 .8 #6a4a2a"/>')
    add(f'<path d="M{cxx + 3} {cup - 34}q2 10 0 16q-2 4 -3 0" fill="#fff8e8"/>')
    add(f'<path d="M{cxx} {cup - 36}v-6" stroke="#3a2a1a" stroke-width="1.5"/>')
    add(f'<path d="M{cxx} {cup - 62}Q{cxx + 8} {cup - 48} {cxx + 5} {cup - 41}Q{cxx} {cup - 36} {cxx - 5} {cup - 41}Q{cxx - 8} {cup - 48} {cxx} {cup - 62}Z" fill="#ffc860" data-shadow="0 0 16 1 #ffb860"/>')
    add(f'<ellipse cx="{cxx}" cy="{cup - 45}" rx="2.6" ry="5" fill="#fffbe8"/>')
add('<ellipse cx="960" cy="128" rx="36" ry="22" fill="url(#brass-ball)" data-outline="1.5 1 #3a2208"/>')
add('<path d="M948 148Q960 174 972 148Z" fill="url(#brass-lit)" data-outline="1.2 1 #3a2208"/><circle cx="960" cy="164" r="6" fill="url(#brass-ball)"/>')
add('</g>')
add(f'<rect width="{W}" height="{H}" fill="url(#vignette)"/>')
add('</svg>')

with open(os.path.join(HERE, "chamber.svg"), "w", encoding="utf-8") as f:
    f.write("\n".join(out) + "\n")
