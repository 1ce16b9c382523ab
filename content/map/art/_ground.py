# Generates the three town grounds as windows onto one world, so that their edges meet.
import math, random, os
import _landscape as land
import _streets as streets
W, H = 3000, 1600
TOWNS = {'town_3': -1, 'town_1': 0, 'town_2': 1}
OUT = os.path.dirname(os.path.abspath(__file__))
MADE = "<!-- Made by content/map/art/_ground.py: change that, not this, and run the Workshop's make. -->\n"
def f(v): return ('%.1f' % v).rstrip('0').rstrip('.')
def pts(ps): return ' '.join(f(x)+' '+f(y) for x, y in ps)

def smooth(ps):
    # Catmull-Rom through the points, as cubic Béziers
    d = 'M' + f(ps[0][0]) + ' ' + f(ps[0][1])
    for i in range(len(ps)-1):
        p0 = ps[i-1] if i > 0 else ps[i]; p1 = ps[i]; p2 = ps[i+1]; p3 = ps[i+2] if i+2 < len(ps) else ps[i+1]
        c1 = (p1[0]+(p2[0]-p0[0])/6, p1[1]+(p2[1]-p0[1])/6); c2 = (p2[0]-(p3[0]-p1[0])/6, p2[1]-(p3[1]-p1[1])/6)
        d += 'C' + pts([c1, c2, p2])
    return d

def wave(x, seed, amps):
    return sum(a*math.sin(x/l + seed*(i+1.7)) for i, (a, l) in enumerate(amps))

X0, X1 = -4650, 4650  # the world, a little wider than the three towns
def xs(step): return [X0 + i*step for i in range(int((X1-X0)/step)+1)]

# ---- profiles, global coordinates -------------------------------------------------------
def sea_t(x):
    return min(1, max(0, (x-2700)/600))
def far_hill(x):  return -590 + wave(x, 1, [(28, 210), (16, 90)]) + 150*sea_t(x)
def mid_hill(x):  return -520 + wave(x, 2, [(34, 260), (14, 80)]) + 170*sea_t(x)
def rail_y(x):    return -432 + 14*math.sin(x/700) if x < 2700 else -432 + 14*math.sin(2700/700)
def ridge(x):     return rail_y(x) - 58 + wave(x, 3, [(22, 170), (9, 55)]) + (0 if x < 2700 else 320*min(1,(x-2700)/400))

random.seed(7)
world = []   # (bbox, layer, svg)
def add(layer, bbox, s): world.append((bbox, layer, s))

# sky (drawn per town, full width, no bbox test)
# stars
for i in range(160):
    x = random.uniform(X0, X1); y = random.uniform(-800, -640); r = random.choice([1.2, 1.6, 2, 2.6])
    add('stars', (x-4, y-4, x+4, y+4), f'<circle cx="{f(x)}" cy="{f(y)}" r="{r}" fill="#fff4e0" fill-opacity="{random.choice([.5,.7,.9])}"/>')
# clouds, lit from below by the afterglow
for i in range(16):
    x = random.uniform(X0, X1); y = random.uniform(-760, -650); w = random.uniform(180, 420)
    d = f'M{f(x-w/2)} {f(y)}q{f(w*.12)} -{f(w*.1)} {f(w*.25)} -{f(w*.04)}q{f(w*.12)} -{f(w*.14)} {f(w*.3)} -{f(w*.05)}q{f(w*.14)} -{f(w*.06)} {f(w*.2)} {f(w*.03)}q{f(w*.08)} 0 {f(w*.25)} {f(w*.06)}z'
    add('clouds', (x-w/2, y-w*.2, x+w/2, y+10), f'<path d="{d}" fill="url(#c87c9c-down)" fill-opacity=".55"/>')

# far hills with the distant town lights
def band(fn, bottom, step=40):
    ps = [(x, fn(x)) for x in xs(step)]
    return smooth(ps) + f'L{X1} {bottom}L{X0} {bottom}Z'
add('far', (X0, -900, X1, 0), f'<path d="{band(far_hill, -380)}" fill="#5e4c8c"/>')
for i in range(70):
    x = random.uniform(X0, 2600); y = far_hill(x) + random.uniform(12, 60)
    add('farlights', (x-5, y-5, x+5, y+5), f'<rect x="{f(x)}" y="{f(y)}" width="4" height="5" fill="#ffcf80" fill-opacity=".8"/>')
add('mid', (X0, -900, X1, 0), f'<path d="{band(mid_hill, -360)}" fill="#4b4a7e"/>')

# the railway ridge and its embankment
add('ridge', (X0, -900, X1, 900), f'<path d="{band(ridge, 820, 30)}" fill="#52744c"/>')
add('ridge', (X0, -900, X1, 900), f'<path d="{band(lambda x: ridge(x)+70, 820, 30)}" fill="url(#5a7e4c-down)"/>')
rail = [(x, rail_y(x)) for x in xs(50) if x <= 2620]
rd = smooth(rail)
add('rail', (X0, -520, 2700, -360), f'<path d="{smooth([(x, y+14) for x, y in rail])}" fill="none" stroke="#3a3432" stroke-opacity=".5" stroke-width="30"/>'
    f'<path d="{rd}" fill="none" stroke="#6c5a58" stroke-width="44"/>'
    f'<path d="{rd}" fill="none" stroke="#8e7c70" stroke-width="32"/>'
    f'<path d="{rd}" fill="none" stroke="#4a3428" stroke-width="26" stroke-dasharray="6 8" stroke-linecap="butt"/>')
for off in (-7, 7):
    r2 = smooth([(x, y+off) for x, y in rail])
    add('rail', (X0, -520, 2700, -360), f'<path d="{r2}" fill="none" stroke="#c8ccd8" stroke-width="3.2"/>')
# buffer stop at the harbour goods yard
add('rail', (2580, -480, 2680, -380), f'<g transform="translate(2622 {f(rail_y(2620))})"><path d="M-6-24h12v26h-12z" fill="url(#8a3a30-face)"/><path d="M-14-22h28v8h-28z" fill="#c9b26a"/></g>')
# telegraph poles along the line
for x in range(X0+80, 2600, 260):
    y = rail_y(x) - 22
    add('poles', (x-20, y-70, x+20, y+4), f'<path d="M{x} {f(y)}v-62M{x-12} {f(y-56)}h24M{x-9} {f(y-46)}h18" stroke="#3c2a30" stroke-width="3.5"/>')
wires = ' '.join(f'M{x} {f(rail_y(x)-78)}Q{x+130} {f(rail_y(x+130)-66)} {x+260} {f(rail_y(x+260)-78)}' for x in range(X0+80, 2340, 260))
add('poles', (X0, -560, 3000, -420), f'<path d="{wires}" fill="none" stroke="#2c2030" stroke-width="1.2" stroke-opacity=".7"/>')

# ---- the ground ------------------------------------------------------------------------
# fields of the Fairground: tilled strips and hay
FR = random.Random(61)  # the crops' own source, so that the rest of the town stays where it stands
for i in range(7):
    x = -3700 + i*170 + random.uniform(-20, 20); y = -330 + (i % 3)*90
    w = random.uniform(180, 260); h = random.uniform(70, 110); col = random.choice(['#6d7a3e', '#8a8440', '#5f7442', '#9a8a4a'])
    d = f'M{f(x)} {f(y)}l{f(w)} -8l20 {f(h)}l-{f(w+10)} 10z'
    col, stripes = land.field_crop(FR, i, x, y, w, h, col)
    add('fields', (x-10, y-20, x+w+30, y+h+20), f'<path d="{d}" fill="url(#{col[1:]}-down)" stroke="#4e5a34" stroke-opacity=".8" stroke-width="5"/>{stripes}'
        + land.field_hedge(FR, x, y, w, h))
    add('castshadow', (x+w-10, y-20, x+w+60, y+h+20), f'<path d="M{f(x+w+8)} {f(y-2)}l20 {f(h)}" stroke="#3a1a6e" stroke-opacity=".45" stroke-width="22"/>')
for i in range(9):
    x = random.uniform(-3800, -2300); y = random.uniform(-280, -60)
    add('fields', (x-25, y-30, x+25, y+6), f'<ellipse cx="{f(x)}" cy="{f(y+2)}" rx="26" ry="7" fill="url(#shadow)"/><path d="M{f(x-20)} {f(y)}q0 -30 20 -30q20 0 20 30z" fill="url(#d8b050-ball)" stroke="#5a4020" stroke-width="2"/>')

# meadow patches
for i in range(90):
    x = random.uniform(X0, 2900); y = random.uniform(-360, 780); rx = random.uniform(60, 200)
    add('patch', (x-rx, y-rx/3, x+rx, y+rx/3), f'<ellipse cx="{f(x)}" cy="{f(y)}" rx="{f(rx)}" ry="{f(rx/3.2)}" fill="{random.choice(["#5b7c4c", "#4a6a46", "#6a8650", "#557448"])}" fill-opacity=".55"/>')

# ---- the river Wick ---------------------------------------------------------------------
coast = [(2860, -380), (2790, -240), (2730, -100), (2690, 40), (2670, 180), (2630, 320), (2590, 460), (2560, 620), (2540, 820)]
LAND = 'M-4700 -900L' + ' L'.join(f'{f(x)} {f(y)}' for x, y in coast) + ' L2540 900L-4700 900Z'  # everything this side of the shore
# from its fall in the Fairground's hills to the harbour, with the width at each point
river = [(-3080, -470, 20), (-3060, -400, 34), (-3000, -300, 50), (-2860, -170, 64), (-2640, -40, 74), (-2380, 60, 80), (-2060, 160, 84),
         (-1700, 300, 90), (-1350, 440, 96), (-1000, 500, 100), (-640, 470, 104), (-260, 410, 110), (100, 430, 114), (460, 520, 118),
         (820, 560, 122), (1180, 520, 126), (1350, 500, 128), (1600, 470, 134), (1900, 460, 150), (2140, 470, 170), (2400, 478, 216), (2660, 512, 384)]  # the last two open into the mouth
# the quay's wall, the shallows and the surf along the shore break off where the river comes out
QUAY = land.shore_parts(river, coast)
def ribbon(pts3, widen=0):
    left = [(x, y - (w+widen)/2) for x, y, w in pts3]; right = [(x, y + (w+widen)/2) for x, y, w in pts3][::-1]
    return smooth(left) + 'L' + smooth(right)[1:] + 'Z'
# the banks stop at the shore, where the sea takes the river in
add('riverbank', (-3200, -520, 2300, 700), f'<clipPath id="bank-clip"><path d="{LAND}"/></clipPath><g clip-path="url(#bank-clip)">'
    f'<path d="{ribbon(river, 34)}" fill="#6c5a48"/><path d="{ribbon(river, 18)}" fill="#8a7a5a"/>{land.mouth_banks(river, smooth)}</g>')
add('river', (-3200, -520, 2300, 700), f'<path d="{ribbon(river)}" fill="url(#3f6d94-down)"/>')
mid = smooth([(x, y) for x, y, w in river])
add('river', (-3200, -520, 2300, 700), f'<path d="{mid}" fill="none" stroke="#7aa6c8" stroke-opacity=".35" stroke-width="22"/>')
for i in range(120):
    k = random.randrange(len(river)-1); t = random.random(); (x1, y1, w1), (x2, y2, w2) = river[k], river[k+1]
    x = x1+(x2-x1)*t; y = y1+(y2-y1)*t + random.uniform(-.35, .35)*w1; l = random.uniform(12, 36)
    add('ripples', (x-l, y-3, x+l, y+3), f'<path d="M{f(x-l/2)} {f(y)}h{f(l)}" stroke="#a8d0e8" stroke-opacity=".45" stroke-width="2.5"/>')
# through the Old Town the Wick runs between walls of stone
WALLED = (-1380, 1380)
for bb, g in streets.embankment(river, *WALLED):
    add('embankment', bb, g)
# the fall, white water down the hill
add('river', (-3120, -520, -3040, -380), f'<path d="M-3094 -500q14 40 8 110h28q4 -70 -8 -110z" fill="url(#cfe4f0-down)"/>'
    f'<path d="M-3086 -480v70M-3074 -470v84M-3066 -490v60" stroke="#ffffff" stroke-opacity=".7" stroke-width="3"/>')

# ---- the sea and the harbour ------------------------------------------------------------
add('beach', (2300, -500, 4650, 900), f'<path d="{smooth([(x-44, y) for x, y in coast])}L4650 820L4650 -420L2900 -420Z" fill="#bca27a"/>'
    f'<path d="{smooth([(x-20, y) for x, y in coast])}L4650 820L4650 -420L2900 -420Z" fill="#d4bc90"/>')
horizon = [(x, -430 - 130*min(1, max(0, (x-2860)/600))) for x in range(2860, 4751, 100)]
SEA = 'M' + ' L'.join(f'{f(x)} {f(y)}' for x, y in horizon) + ' L4650 820 ' + ' '.join(f'L{f(x)} {f(y)}' for x, y in coast[::-1]) + 'Z'
# the Wick's mouth is the sea's too: the bay's water comes up it, fading into the river's own over its last reach
INLET = ribbon(river[-3:] + [(2900, 540, 560)])
add('sea', (2100, -620, 4650, 900), land.sea(SEA, INLET, [smooth(part) for part in QUAY])
    + ''.join(s for _, s in sorted(land.dressing(), key=lambda q: q[0][1])) +
    '<path d="M' + ' L'.join(f'{f(x)} {f(y)}' for x, y in horizon) + '" fill="none" stroke="#f0b8a0" stroke-opacity=".5" stroke-width="4"/>')
# the headland's shore where the hills come down to the sea
add('sea', (2800, -600, 3500, -300), '<path d="M' + ' L'.join(f'{f(x)} {f(y+6)}' for x, y in horizon[:7]) + '" fill="none" stroke="#d4bc90" stroke-width="12"/>'
    '<path d="M' + ' L'.join(f'{f(x)} {f(y+12)}' for x, y in horizon[:7]) + '" fill="none" stroke="#e8f4ff" stroke-opacity=".6" stroke-width="4" stroke-dasharray="26 12"/>')
# the lantern tower's rock
add('sea', (3150, -120, 3560, 260), '<ellipse cx="3350" cy="170" rx="200" ry="50" fill="#24406a"/>'
    '<path d="M3170 170q10-90 70-130q40-60 110-50q90-10 120 60q40 40 40 120q-170 40-340 0z" fill="url(#7a6e80-lit)" stroke="#241c30" stroke-width="4" data-texture="stone 1 1 #241c30"/>'
    '<path d="M3230 60q50 30 120 20M3260 120q60-20 140 10M3420 30q20 40 60 60" fill="none" stroke="#3a2e44" stroke-width="4"/>'
    '<path d="M3170 170q170 40 340 0" fill="none" stroke="#e8f4ff" stroke-opacity=".7" stroke-width="8" stroke-dasharray="30 14"/>')
for i in range(160):
    x = random.uniform(2150, 4650); y = random.uniform(-560, 800)
    if x < 2150 + (y+400)*-0.1: continue
    l = random.uniform(14, 44)
    if land.on_dry(x, y): continue
    add('ripples', (x-l, y-3, x+l, y+3), f'<path d="M{f(x-l/2)} {f(y)}q{f(l/4)} -4 {f(l/2)} 0t{f(l/2)} 0" fill="none" stroke="#b0d0ea" stroke-opacity=".4" stroke-width="2.5"/>')
# surf along the coast
for part in QUAY:
    add('ripples', (1900, -400, 2400, 900), f'<path d="{smooth([(x+14, y) for x, y in part])}" fill="none" stroke="#e8f4ff" stroke-opacity=".6" stroke-width="6" stroke-dasharray="40 18"/>')

# ---- roads, cobbled ---------------------------------------------------------------------
ROADS = []  # every road's line and width, for the paths, verges and clutter that keep to them
STREETS, BRIDGES = [], []  # the lines as they are drawn, from a side road's kerb, and the bridges over them
STONES = [(11, '#9c8e88'), (9, '#94847e'), (12, '#8e8288'), (10, '#a49488')]  # a stone's length and colour, in the order they are laid
def road(ps, w=88, layer='road', joins=0):
    """A cobbled road along the points; one that leaves another road begins at that road's kerb, `joins` from its first point."""
    drawn = ps
    if joins:
        (x0, y0), (x1, y1) = ps[0], ps[1]; l = math.hypot(x1-x0, y1-y0)
        drawn = [(x0 + (x1-x0)*joins/l, y0 + (y1-y0)*joins/l)] + ps[1:]
    d = smooth(drawn)
    xs_ = [p[0] for p in ps]; ys_ = [p[1] for p in ps]
    give = None
    if layer == 'bridge':
        BRIDGES.append((streets.curve(drawn), w+46))
    else:
        give = streets.give_way(f'give-{len(STREETS)}', drawn, w, STREETS)
        ROADS.append((ps, w)); STREETS.append((drawn, w))
        # the earth trodden bare along both edges, under the kerb
        add('verge', (min(xs_)-w, min(ys_)-w, max(xs_)+w, max(ys_)+w),
        f'<path d="{d}" fill="none" stroke="#8a7656" stroke-opacity=".75" stroke-width="{w+56}"/><path d="{d}" fill="none" stroke="#ae9670" stroke-opacity=".9" stroke-width="{w+34}"/>')
    s = (f'<path d="{d}" fill="none" stroke="#3c4a34" stroke-opacity=".35" stroke-width="{w+26}"/>'
         f'<path d="{d}" fill="none" stroke="#4a3c44" stroke-width="{w+16}"/>'
         f'<path d="{d}" fill="none" stroke="#b8aa9a" stroke-width="{w+13}" stroke-dasharray="17 2.5" stroke-linecap="butt"/>'
         f'<path d="{d}" fill="none" stroke="#4e4250" stroke-width="{w}"/>')
    # the setts over their bed of joints, row by row, each lit on its own
    laid = streets.setts(drawn, w, STONES)
    if give:
        # where it runs into a street laid before it, it stops at that street's edge
        clip, box = give
        s = f'{clip}<g clip-path="url(#give-{len(STREETS)-1})">{s}</g>'
        add('cobbles', box, clip.replace('id="give-', 'id="gives-') + f'<g clip-path="url(#gives-{len(STREETS)-1})">' + ''.join(g for _, g in laid) + '</g>')
    else:
        for bb, g in laid:
            add('bridgesetts' if layer == 'bridge' else 'cobbles', bb, g)
    # worn smooth and pale down the middle, where the wheels run
    add('wear', (min(xs_)-w, min(ys_)-w, max(xs_)+w, max(ys_)+w), f'<path d="{d}" fill="none" stroke="#f0e0cc" stroke-opacity=".2" stroke-width="{f(w*.4)}"/>'
        + ''.join(f'<path d="M{pts(streets.offset(streets.curve(drawn, 12), side*w*.21))}" fill="none" stroke="#fff4e4" stroke-opacity=".13" stroke-width="{f(w*.11)}"/>' for side in (-1, 1)))
    if layer == 'bridge':
        # stone parapets either side, capped with coping stones lit as the setts are, and the arch's shadow on the water
        s = (f'<path d="{d}" fill="none" stroke="#1a2038" stroke-opacity=".5" stroke-width="{w+72}" transform="translate(0 18)"/>'
             f'<path d="{d}" fill="none" stroke="#3a2a3a" stroke-width="{w+46}"/>') + s[s.index('<path', 1):]
        for side in (-1, 1):
            for bb, g in streets.coping(drawn, side*(w/2 + 15.5), 12):
                add('bridgesetts', bb, g)
    add(layer, (min(xs_)-w, min(ys_)-w, max(xs_)+w, max(ys_)+w), s)

# Lantern Road: west to east through all three towns
main = [(-4700, 60), (-4200, 40), (-3700, 20), (-3300, 80), (-2900, 180), (-2500, 200), (-2100, 150), (-1700, 110), (-1350, 120), (-1000, 140), (-600, 170),
        (-200, 200), (200, 190), (600, 160), (1000, 140), (1350, 150), (1650, 180), (1900, 200), (2200, 230), (2420, 250), (2560, 240)]
road(main, 96)  # on to the quay, one street, so no joint crosses it where the harbour begins
# Old Town forks
road([(-700, 168), (-720, 60), (-760, -40)], 70, joins=50)              # up to Blue Rose Lane
road([(-200, 200), (-240, 80), (-300, -60), (-340, -150)], 70, joins=50)  # to the antique shop and the library hill
road([(-300, -60), (40, -130), (380, -190), (560, -260)], 64, joins=38)  # along the hill to the library
road([(200, 190), (240, 330), (260, 430), (280, 560), (300, 820)], 76)  # south, over the bridge
road([(600, 160), (760, 80), (880, -20)], 64, joins=52)                   # to the guardhouse
# Fairground forks
road([(-2500, 200), (-2520, 360), (-2600, 560)], 60, joins=50)            # to the funfair gate
road([(-1940, 128), (-1950, 0), (-1965, -160), (-1980, -340)], 62, joins=42)  # to the station
road([(-3300, 80), (-3450, 220), (-3600, 330)], 56, joins=60)             # to the fortune teller's field
road([(-1700, 110), (-1760, -40), (-1800, -180)], 60, joins=52)           # to the glasshouse
road([(-3700, 20), (-3800, -40), (-3850, -80)], 50, joins=56)             # into the wood
# Harbour: the quay road
road([(2420, 250), (2560, 120), (2660, -20), (2740, -160)], 70, joins=58)            # along the shore, to the pier's place
road([(2200, 230), (2260, 80), (2380, -80), (2560, -300)], 64, joins=48)             # up to the goods yard

# plazas
def plaza(cx, cy, rx, ry):
    add('verge', (cx-rx-40, cy-ry-40, cx+rx+40, cy+ry+40), f'<ellipse cx="{cx}" cy="{cy}" rx="{rx+34}" ry="{ry+26}" fill="#7a684c" fill-opacity=".8"/>')
    cobbles(cx, cy, rx, ry)  # the rows it was once laid in still draw from the trees' source, so that the trees stand where they stood
    add('road', (cx-rx-20, cy-ry-20, cx+rx+20, cy+ry+20),
        f'<ellipse cx="{cx}" cy="{cy}" rx="{rx+13}" ry="{ry+10}" fill="#4a3c44"/><ellipse cx="{cx}" cy="{cy}" rx="{rx+12}" ry="{ry+9}" fill="none" stroke="#b8aa9a" stroke-width="8" stroke-dasharray="15 2.5"/>')
    # a square lies over the streets that run into it, which pass over its kerb
    bed, stones = streets.fan(cx, cy, rx, ry)
    add('squares', (cx-rx-20, cy-ry-20, cx+rx+20, cy+ry+20), bed)
    add('squaresetts', (cx-rx-20, cy-ry-20, cx+rx+20, cy+ry+20), stones)
def cobbles(cx, cy, rx, ry):
    out = []
    for j in range(-int(ry/9), int(ry/9)+1):
        y = cy + j*9; half = rx*math.sqrt(max(0, 1-((y-cy)/ry)**2)) - 4
        x = cx - half + (j % 2)*6
        while x < cx + half - 6:
            w = random.uniform(8, 12)
            out.append(f'<rect x="{f(x)}" y="{f(y-3.5)}" width="{f(w)}" height="7" rx="2.5" fill="{random.choice([c for _, c in STONES])}"/>')
            x += w + 2.5
    return ''.join(out)
plaza(60, 190, 190, 80)      # the town hall's square
# the squares that wait for a building are laid as the place would have them: the wood's clearing trodden bare, the landing
# a stage of planks at the water, the goods yard flagged
WAITING = {(-3850, -90): land.clearing, (2740, -160): land.landing, (2560, -300): land.goods_yard}
for cx, cy, rx, ry in [(-760, -40, 110, 42), (-340, -150, 100, 40), (560, -260, 130, 46), (880, -20, 110, 40), (-2600, 560, 150, 50), (-1980, -340, 130, 36),
                       (-3600, 330, 90, 34), (-1800, -190, 130, 40), (-3850, -90, 150, 60), (2740, -160, 90, 34), (2560, -300, 110, 36), (300, 760, 60, 30)]:
    if (cx, cy) in WAITING:
        cobbles(cx, cy, rx, ry)  # as a square's rows would, so that the trees' source runs on as it did
        add('squares', (cx-rx-40, cy-ry-40, cx+rx+40, cy+ry+40), WAITING[(cx, cy)](cx, cy, rx, ry))
    else:
        plaza(cx, cy, rx, ry)
plaza(2330, 270, 170, 60)    # the fish market

# the stone bridge over the Wick
def bridge(x, y, length, angle=0):
    add('bridge', (x-100, y-length/2-30, x+100, y+length/2+30),
        f'<g transform="translate({x} {y}) rotate({angle})"><rect x="-58" y="{-length/2}" width="116" height="{length}" fill="url(#9a8a86-face)" stroke="#3a2a3a" stroke-width="3"/>'
        f'<rect x="-44" y="{-length/2}" width="88" height="{length}" fill="#a89aa0"/>'
        f'<path d="M-52 {-length/2}v{length}M52 {-length/2}v{length}" stroke="#cbb8aa" stroke-width="10"/>'
        f'<path d="M-52 {-length/2}v{length}M52 {-length/2}v{length}" stroke="#5a4a52" stroke-width="10" stroke-dasharray="4 16"/></g>')
road([(252, 355), (262, 455), (272, 555)], 76, 'bridge')
road([(-2200, 172), (-2080, 160), (-1960, 146)], 96, 'bridge')

# ---- trees: woods on the hills, orchards and hedges -------------------------------------
# each crown is leaf clusters in three layers: a dark rim on the shaded lower right, the body, and the lit upper left
OAKS = [('#24402f', '#3f6a44', '#76a25e'), ('#2a4630', '#4c7448', '#84aa62'), ('#30442a', '#57703c', '#93a85a'), ('#223a36', '#3a5e4c', '#6c9e74')]
CLUSTERS = [(0, -.42, .5), (-.5, -.1, .48), (.5, -.06, .5), (-.26, -.66, .4), (.3, -.62, .42), (0, .08, .56), (-.7, .22, .34), (.68, .24, .36)]
TR = random.Random(44)  # the crowns' own, so that the trees stand where they stood
def tree(x, y, s=1.0, kind='oak', shade=True, pick=random, fruit=None):
    if shade:
        cast(x, y, (22 if kind == 'pine' else 34)*s, (110 if kind == 'pine' else 92)*s)
    if kind == 'pine':
        g = f'<ellipse cx="{f(x)}" cy="{f(y)}" rx="{f(22*s)}" ry="{f(6*s)}" fill="url(#shadow)"/><rect x="{f(x-4*s)}" y="{f(y-24*s)}" width="{f(8*s)}" height="{f(24*s)}" fill="url(#5a3a2a-lit)"/>'
        for top, bot, hw in ((74, 18, 31), (94, 42, 25), (112, 64, 18)):
            edge = f'L{f(x+hw*s)} {f(y-bot*s)}Q{f(x+hw*.45*s)} {f(y-(bot-7)*s)} {f(x)} {f(y-(bot-3)*s)}Q{f(x-hw*.45*s)} {f(y-(bot-7)*s)} {f(x-hw*s)} {f(y-bot*s)}'
            g += (f'<path d="M{f(x)} {f(y-top*s)}{edge}Z" fill="#1e3c34" stroke="#142626" stroke-width="2"/>'
                  f'<path d="M{f(x)} {f(y-top*s)}L{f(x-hw*s)} {f(y-bot*s)}Q{f(x-hw*.45*s)} {f(y-(bot-7)*s)} {f(x+2*s)} {f(y-(bot-3)*s)}Z" fill="url(#3a6a52-lit)"/>'
                  f'<path d="M{f(x-2*s)} {f(y-(top-8)*s)}L{f(x-hw*.72*s)} {f(y-(bot+3)*s)}" stroke="#6a9a74" stroke-opacity=".7" stroke-width="{f(2.6*s)}"/>')
    else:
        dk, md, lt = pick.choice(OAKS)
        cx, cy, r = x, y-62*s, 36*s
        g = (f'<ellipse cx="{f(x)}" cy="{f(y)}" rx="{f(34*s)}" ry="{f(9*s)}" fill="url(#shadow)"/>'
             f'<path d="M{f(x-7*s)} {f(y)}C{f(x-4*s)} {f(y-12*s)} {f(x-3*s)} {f(y-28*s)} {f(x-3*s)} {f(y-46*s)}H{f(x+3*s)}C{f(x+3*s)} {f(y-28*s)} {f(x+4*s)} {f(y-12*s)} {f(x+7*s)} {f(y)}Z" fill="url(#5a3a2a-lit)" stroke="#2a1a18" stroke-width="1.5"/>'
             f'<path d="M{f(x-1*s)} {f(y-34*s)}L{f(x-14*s)} {f(y-54*s)}M{f(x+1*s)} {f(y-38*s)}L{f(x+13*s)} {f(y-58*s)}" stroke="#4a3028" stroke-width="{f(3.5*s)}"/>')
        tilt = TR.uniform(-.08, .08)
        spots = [(cx+(dx+tilt)*r, cy+dy*r, rr*r) for dx, dy, rr in CLUSTERS]
        g += ''.join(f'<circle cx="{f(px+.1*rad)}" cy="{f(py+.12*rad)}" r="{f(rad)}" fill="{dk}" stroke="#1a2822" stroke-width="2"/>' for px, py, rad in spots)
        g += ''.join(f'<circle cx="{f(px-.05*rad)}" cy="{f(py-.05*rad)}" r="{f(rad*.88)}" fill="{md}"/>' for px, py, rad in spots)
        g += ''.join(f'<circle cx="{f(px-.24*rad)}" cy="{f(py-.28*rad)}" r="{f(rad*.5)}" fill="{lt}" fill-opacity=".85"/>' for (px, py, rad), (dx, dy, _) in zip(spots, CLUSTERS) if dx + dy < .1)
        g += ''.join(f'<ellipse cx="{f(cx+TR.uniform(-.7, .1)*r)}" cy="{f(cy+TR.uniform(-.8, -.1)*r)}" rx="{f(3.2*s)}" ry="{f(2.2*s)}" fill="#b8d488" fill-opacity=".6"/>' for _ in range(5))
        if fruit:
            g += ''.join(f'<circle cx="{f(cx+pick.uniform(-.75, .75)*r)}" cy="{f(cy+pick.uniform(-.6, .35)*r)}" r="{f(3.4*s)}" fill="{fruit}" stroke="#3a1a18" stroke-width="1"/>' for _ in range(9))
    return (x-40*s, y-120*s, x+40*s, y+10*s), g

# the soft violet shadows that the low light of the upper left casts to the right of what stands
def cast(x, y, half, height, box=False):
    height = min(height, 300)
    paint = 'fill="#3a1a6e" fill-opacity=".5"'
    if box:
        # a house's: from under its walls, trailing off to the right and fading as it goes, its far end a little nearer
        l = height*.5
        ps = [(x-half*.6, y+6), (x+half+l, y+6+l*.15), (x+half+l*.85, y-half*.4), (x+half*.2, y-half*.4)]
        gid = f'cast-{len(world)}'
        fade = (f'<linearGradient id="{gid}" gradientUnits="userSpaceOnUse" x1="{f(x+half*.5)}" y1="0" x2="{f(x+half+l)}" y2="0">'
                '<stop offset="0" stop-color="#3a1a6e" stop-opacity=".62"/><stop offset=".5" stop-color="#3a1a6e" stop-opacity=".42"/>'
                '<stop offset="1" stop-color="#3a1a6e" stop-opacity="0"/></linearGradient>')
        # and where the walls meet the ground, the dark that no light reaches, deepest on the side away from the light
        foot = (f'<ellipse cx="{f(x+half*.12)}" cy="{f(y+2)}" rx="{f(half*1.04)}" ry="{f(min(12, 5+half*.05))}" fill="#1e1238" fill-opacity=".5"/>'
                f'<ellipse cx="{f(x+half*.7)}" cy="{f(y)}" rx="{f(half*.45)}" ry="{f(min(10, 4+half*.04))}" fill="#1e1238" fill-opacity=".4"/>')
        add('castshadow', (x-half*1.2, y-half, x+half+l, y+l*.2+14), f'{fade}<path d="M{pts(ps)}Z" fill="url(#{gid})"/>{foot}')
        return
    cx = x + half*.35 + height*.25; rx = half + height*.25; ry = max(half*.22, 7) + height*.05
    add('castshadow', (x-half, y-ry*2, cx+rx, y+ry*2),
        f'<ellipse cx="{f(cx)}" cy="{f(y+height*.04)}" rx="{f(rx)}" ry="{f(ry)}" transform="rotate(6 {f(cx)} {f(y)})" {paint}/>')

trees = []
# woods along the ridge, behind the railway and in front of the far hills
for x in range(X0, 2700, 38):
    y = ridge(x) + random.uniform(-6, 16)
    trees.append((y, 'hilltrees', *tree(x + random.uniform(-10, 10), y, random.uniform(.55, .8), random.choice(['pine', 'oak', 'pine']), shade=False)))
# the wood at the Fairground's west, around the clearing kept for the ruins
for i in range(70):
    a = random.uniform(0, 2*math.pi); r = random.uniform(260, 420)
    x = -3850 + math.cos(a)*r*1.1; y = -80 + math.sin(a)*r*.7
    if y < -380: continue
    trees.append((y, 'trees', *tree(x, y, random.uniform(.8, 1.15), random.choice(['pine', 'pine', 'oak']))))
# scattered trees and orchard rows
spots = [(-4400, -200), (-4450, 300), (-4300, 650), (-4550, 60), (4400, -900),(-3300, -280), (-3150, -200), (-2900, -330), (-2700, -290), (-2250, -250), (-2200, 300), (-2350, 420), (-1900, 480), (-1600, -250), (-1500, 40), (-1450, 600),
         (-1150, -300), (-1100, 320), (-980, -120), (-900, 620), (-500, -300), (-420, 640), (-60, -250), (20, 660), (650, -350), (700, 340), (980, 300), (1100, -250), (1200, 680),
         (1450, -300), (1500, 650), (1560, -120), (-2750, 680), (-3100, 620), (-3400, 560), (-1700, 700), (620, 720), (-1250, 700)]
for x, y in spots:
    trees.append((y, 'trees', *tree(x, y, random.uniform(.9, 1.2), random.choice(['oak', 'oak', 'pine']))))
for i in range(6):
    for j in range(3):
        x = -1950 + i*70 + j*20; y = 520 + j*60
        trees.append((y, 'trees', *tree(x, y, .7, 'oak')))
# the town's houses, standing among the trees in the order of their feet
HOUSES = [  # x, y of the foot, which cottage
    (-1180, 60, 1), (-1050, 40, 3), (-470, 70, 2), (480, 60, 5), (1200, 40, 4), (1290, 60, 6),
    (-1200, -280, 4), (-1010, -300, 2), (-60, -250, 6), (200, -300, 1), (1150, -260, 3),
    (-1100, 740, 5), (-720, 720, 1), (-360, 760, 3), (470, 760, 2), (720, 740, 6), (1020, 730, 4),
    (1500, -250, 2), (1660, -280, 5), (1860, -230, 1), (2060, -300, 4), (1560, 60, 3), (2020, 50, 6),
    (1520, 740, 1), (1800, 760, 4), (2100, 720, 2), (2350, 740, 5),
    (-2330, -280, 3), (-1500, 60, 1), (-3100, -20, 6), (-3200, 600, 2), (-2950, 720, 4), (-1900, 700, 5), (-1560, 740, 3)]
COTTAGE_SIZES = {1: (110, 150), 2: (90, 170), 3: (140, 124), 4: (100, 162), 5: (120, 152), 6: (96, 140)}  # width and height, from _buildings.py
# every second house of a shape is its twin of other stuff and colours, cottage_7 to cottage_12
_count = {}
def twin(k):
    _count[k] = _count.get(k, 0) + 1
    return k + 6 if _count[k] % 2 == 0 else k
HOUSES = [(x, y, twin(k)) for x, y, k in HOUSES]
COTTAGE_SIZES.update({k+6: v for k, v in COTTAGE_SIZES.items()})
for x, y, k in HOUSES:
    w, h = COTTAGE_SIZES[k]
    cast(x, y-4, w/2+18, h, box=True)
    trees.append((y, 'trees', (x-120, y-260, x+120, y+20), f'<use href="../decor/cottage_{k}.svg" x="{x}" y="{y}"/>'))
cast(-2780, -300, 40, 170, box=True); cast(-2560, -260, 50, 90)
# the buildings stand off the ground's picture, but their shadows lie on it: foot, half the width and the height
for x, y, half, height in [(560, -280, 210, 300), (-340, -170, 150, 260), (-760, -60, 150, 300), (880, -40, 160, 300), (60, 150, 210, 300),
                           (2496, 300, 100, 150), (-1980, -360, 240, 200), (-1800, -210, 200, 300), (-2600, 530, 250, 300), (-3600, 310, 130, 200)]:
    cast(x, y, half, height, box=True)
for x, y, name in [(-2780, -300, 'windmill'), (-2560, -260, 'haycart')]:
    trees.append((y, 'trees', (x-120, y-260, x+120, y+20), f'<use href="../decor/{name}.svg" x="{x}" y="{y}"/>'))
trees.append((-301, 'trees', (-2900, -460, -2660, -260), '<use href="../decor/windmill_sails.svg" x="-2780" y="-450"/>'))
# lamps along the roads: the posts are drawn below, their light in the light map and the haloes in glow.svg
LAMPS = [(-3250, 40), (-2880, 120), (-2460, 150), (-2060, 90), (-1980, -300), (-1640, 50), (-1340, 76), (-820, 110), (-640, 100), (-380, 140), (-120, 130),
         (180, 120), (300, 260), (520, 110), (300, 380), (840, 80), (1100, 90), (1450, 100), (1800, 140), (2120, 170), (2480, 190), (2640, 60), (2300, -40)]
# the yards' clutter: beside each cottage's walls, and about the squares and the quay, from a source of its own
rng = random.Random(25)
def near_road(x, y, pad):
    for ps, w in ROADS:
        for (x1, y1), (x2, y2) in zip(ps, ps[1:]):
            l2 = (x2-x1)**2 + (y2-y1)**2
            t = max(0, min(1, ((x-x1)*(x2-x1) + (y-y1)*(y2-y1)) / l2))
            if math.hypot(x-x1-t*(x2-x1), y-y1-t*(y2-y1)) < w/2 + pad:
                return True
    return False
CLUTTER = {'scarecrow': 16, 'well': 26, 'barrel': 16, 'crates': 28, 'handcart': 34, 'sacks': 22, 'woodpile': 30, 'planter': 26, 'churn': 10, 'lobsterpot': 18, 'rope': 18, 'nets': 46, 'bench': 40}  # half the width of each
def stand(x, y, name):
    cast(x, y, CLUTTER[name], CLUTTER[name]*1.4)
    trees.append((y, 'trees', (x-CLUTTER[name]-8, y-CLUTTER[name]*1.6-8, x+CLUTTER[name]+8, y+14), f'<use href="../decor/{name}.svg" x="{f(x)}" y="{f(y)}"/>'))
for x, y, k in HOUSES:
    w, h = COTTAGE_SIZES[k]
    for side, name in ((-1, rng.choice(['barrel', 'planter', 'churn', 'sacks'])), (1, rng.choice(['woodpile', 'crates', 'barrel', 'handcart']))):
        cx = x - 18 - w/2 - CLUTTER[name] - 4 if side < 0 else x + w/2 + 18 + CLUTTER[name] + 2
        cy = y + (6 if side < 0 else -4)
        clear = all(math.hypot(cx-lx, cy-ly) > CLUTTER[name] + 16 for lx, ly in LAMPS)
        if rng.random() < .8 and clear and not near_road(cx, cy, CLUTTER[name]):
            stand(cx, cy, name)
for x, y, name in [(2170, 300, 'crates'), (2205, 318, 'barrel'), (2490, 320, 'barrel'), (2520, 300, 'sacks'), (2440, 120, 'crates'), (2580, 190, 'barrel'),
                   (-150, 280, 'handcart'), (-95, 110, 'barrel'), (280, 100, 'planter'), (-170, 150, 'planter'), (-610, 30, 'crates'),
                   (-880, 30, 'barrel'), (-440, -110, 'planter'), (700, -230, 'sacks'), (1010, -10, 'barrel'), (1040, 10, 'crates'),
                   (-2440, 480, 'barrel'), (-2770, 520, 'crates'), (-2150, -350, 'sacks'), (-1760, -250, 'planter'), (-3480, 360, 'churn'),
                   # the harbour's: nets drying by the fish market, pots and rope along the quay road, and the goods yard's freight
                   (2020, 330, 'nets'), (2090, 345, 'lobsterpot'), (2240, 350, 'lobsterpot'), (2275, 362, 'rope'), (2410, 345, 'rope'),
                   (2440, -300, 'crates'), (2470, -262, 'sacks'), (2680, -290, 'barrel'), (2700, -270, 'barrel'),
                   # the benches that the short cuts below lead to
                   (-300, 314, 'bench'), (596, 268, 'bench'), (-2120, 344, 'bench'), (-1300, 264, 'bench'),
                   # the squares that wait for a building: the goods yard's freight for the next train, the landing's gear, the woodcutters' clearing
                   (2540, -306, 'handcart'), (2618, -318, 'churn'), (2606, -274, 'rope'),
                   (2692, -172, 'lobsterpot'), (2764, -182, 'nets'), (2806, -146, 'rope'),
                   (-3930, -112, 'woodpile'), (-3760, -98, 'handcart')]:
    stand(x, y, name)
trees.append((-58, 'trees', (-3880, -110, -3780, -40), land.stump(-3836, -62)))
cast(-3836, -62, 26, 30)
# flowers along the foot of each cottage's front, either side of its door
DOOR_X = {k: -18 + (w*.25 if int(w/46) > 1 else 0)*(1 if (k-1) % 2 else -1) for k, (w, h) in COTTAGE_SIZES.items()}  # from _buildings.py
for x, y, k in HOUSES:
    w, h = COTTAGE_SIZES[k]
    col = rng.choice(['#e86a8a', '#f0d060', '#8a9cf0', '#f4f0e8', '#c070d0'])
    left, right, door = x-w/2-14, x+w/2-22, x+DOOR_X[k]
    g = ''.join(f'<path d="M{f(a)} {f(y+4)}H{f(b_)}" stroke="#3e6240" stroke-width="8" stroke-opacity=".9"/>' for a, b_ in ((left, door-22), (door+22, right)) if b_ - a > 8)
    for _ in range(int(w/8)):
        cx = rng.uniform(left+2, right-2)
        if abs(cx-door) > 24:
            g += f'<circle cx="{f(cx)}" cy="{f(y+rng.uniform(0, 6))}" r="2.6" fill="{col}"/>'
    trees.append((y+1, 'trees', (x-w/2-20, y-6, x+w/2, y+12), g))
# low shrubs by the yards and at the ends of the walls
def bush(x, y, s_):
    cols = rng.sample(['#3e6a40', '#4a7444', '#55703a', '#3a5e4a'], 2)
    g = f'<ellipse cx="{f(x)}" cy="{f(y)}" rx="{f(26*s_)}" ry="{f(7*s_)}" fill="url(#shadow)"/>'
    for dx, dy, r, c in ((-12, -14, 15, cols[0]), (10, -16, 16, cols[1]), (0, -26, 14, cols[0])):
        g += f'<circle cx="{f(x+dx*s_)}" cy="{f(y+dy*s_)}" r="{f(r*s_)}" fill="url({c}-ball)" stroke="#1c2a24" stroke-width="2"/>'
        g += f'<circle cx="{f(x+(dx-r*.3)*s_)}" cy="{f(y+(dy-r*.35)*s_)}" r="{f(r*.45*s_)}" fill="#7ea462" fill-opacity=".7"/>'
    if rng.random() < .5:
        col = rng.choice(['#f0e0f0', '#e86a8a', '#f0d060'])
        g += ''.join(f'<circle cx="{f(x+rng.uniform(-20, 20)*s_)}" cy="{f(y-rng.uniform(8, 34)*s_)}" r="2.6" fill="{col}"/>' for _ in range(5))
    cast(x, y, 24*s_, 30*s_)
    trees.append((y, 'trees', (x-30*s_, y-44*s_, x+30*s_, y+8*s_), g))
for x, y in [(-1012, 254), (-688, 266), (-164, 302), (164, 298), (648, 256), (972, 246), (1588, 302), (1894, 320), (-3312, 422), (-2988, 472),
             (-1290, -20), (-540, 120), (-260, 300), (380, 60), (760, 200), (-2300, 120), (-1500, 260), (1650, 120), (2050, 130), (-3000, 200)]:
    bush(x, y, rng.uniform(.8, 1.15))
# whether a point is on the meadow, clear of the ridge, the sea and the Wick
def on_land(x, y):
    if y < ridge(x) + 40: return False
    if x > 2480 + (y+400)*-0.1 and x > 2500: return False
    for (x1, y1, w1), (x2, y2, w2) in zip(river, river[1:]):
        if min(x1, x2) - 20 <= x <= max(x1, x2) + 20:
            t = (x-x1)/(x2-x1) if x2 != x1 else 0; cy = y1+(y2-y1)*t
            if abs(y-cy) < (w1+w2)/4 + 30: return False
    return True
# kitchen gardens, hedgerows and field stones in the open meadow, from a source of their own
GR = random.Random(52)
CROPS = {'cabbage': ('#5a8a48', '#9ac070'), 'beans': ('#4e7a3c', '#8ab45a'), 'flowers': ('#3e6a40', None), 'leeks': ('#6a9a58', '#c8dca0')}
def garden(x, y, w, h, kind, scarecrow=False):
    lean = 16
    g = f'<path d="M{x} {y}h{w}l{lean} {h}h-{w}z" fill="url(#7a5a3e-top)" stroke="#4a3426" stroke-width="3"/>'
    dark, light = CROPS[kind]
    for k, yy in enumerate(range(y+9, y+h-4, 13)):
        off = lean*(yy-y)/h
        a, b_ = x+off+8, x+off+w-8
        g += f'<path d="M{f(a)} {yy+2}H{f(b_)}" stroke="#4e3424" stroke-width="6"/><path d="M{f(a)} {yy-1}H{f(b_)}" stroke="#a47e56" stroke-width="2.4"/>'
        col = ['#e86a8a', '#f0d060', '#b080e0', '#f4f0e8', '#e8843a'][k % 5]
        xx = a + 4
        while xx < b_ - 4:
            if kind == 'cabbage':
                g += f'<circle cx="{f(xx)}" cy="{yy-3}" r="5.5" fill="{dark}" stroke="#2a4028" stroke-width="1.2"/><circle cx="{f(xx-1.5)}" cy="{yy-4.5}" r="2.6" fill="{light}"/>'
                xx += 15
            elif kind == 'beans':
                g += f'<path d="M{f(xx)} {yy}v-22" stroke="#6a4a30" stroke-width="2"/><path d="M{f(xx-5)} {yy-6}q5 -4 5 -12q4 6 5 10" fill="none" stroke="{dark}" stroke-width="5"/><circle cx="{f(xx+3)}" cy="{yy-17}" r="2.4" fill="{light}"/>'
                xx += 12
            elif kind == 'leeks':
                g += f'<path d="M{f(xx)} {yy}v-9M{f(xx)} {yy-8}l-4 -6M{f(xx)} {yy-8}l4 -7" fill="none" stroke="{dark}" stroke-width="2.6"/><path d="M{f(xx)} {yy}v-4" stroke="{light}" stroke-width="3"/>'
                xx += 10
            else:
                g += f'<circle cx="{f(xx)}" cy="{yy-3}" r="4.2" fill="{dark}"/><circle cx="{f(xx+GR.uniform(-1, 1))}" cy="{f(yy-5-GR.uniform(0, 2))}" r="2.8" fill="{col}"/>'
                xx += 9
    add('paths', (x-10, y-30, x+w+lean+10, y+h+10), g)
    # a rail fence along the front and up the left side, with a gate left open
    posts = [(x+lean+t, y+h+4) for t in range(0, w+1, 30)] + [(x+lean*(1-t/h), y+4+t) for t in range(h-20, -1, -22)]
    fence = ''.join(f'<path d="M{f(px)} {f(py)}v-20" stroke="#4a3428" stroke-width="5"/><path d="M{f(px-1)} {f(py-1)}v-18" stroke="#a88866" stroke-width="2"/>' for px, py in posts)
    fence += f'<path d="M{f(x+lean+30)} {y+h-6}H{x+lean+w}M{f(x+lean+30)} {y+h-13}H{x+lean+w}M{x+lean} {y+h-6}L{x} {y-6}M{x+lean} {y+h-13}L{x} {y-13}" stroke="#6a4c36" stroke-width="3"/>'
    fence += f'<path d="M{f(x+lean)} {y+h+4}l22 10v-18l-22 -10z" fill="none" stroke="#8a6a4a" stroke-width="3"/>'
    add('castshadow', (x, y, x+w+lean+40, y+h+24), f'<path d="M{x+lean+10} {y+h+10}H{x+lean+w+18}" stroke="#3a1a6e" stroke-opacity=".45" stroke-width="12"/>')
    trees.append((y+h+4, 'trees', (x-10, y-40, x+w+lean+30, y+h+20), fence))
    if scarecrow:
        stand(x+w*.6, y+h*.55, 'scarecrow')
def hedgerow(x1, y1, x2, y2, flowers=None):
    n = int(math.hypot(x2-x1, y2-y1) / 22)
    lumps = [(x1+(x2-x1)*t/n, y1+(y2-y1)*t/n + GR.uniform(-2, 2), GR.uniform(15, 19)) for t in range(n+1)]
    lumps = [(px, py, r) for px, py, r in lumps if on_land(px, py) and not near_road(px, py, r)]
    if not lumps:
        return  # it would stand in the water: no hedge, and no shadow of one
    # its foot and its shadow run only as far as the hedge itself
    x1, x2 = lumps[0][0], lumps[-1][0]; y1, y2 = lumps[0][1], lumps[-1][1]
    g = f'<path d="M{f(x1)} {f(y1+4)}L{f(x2)} {f(y2+4)}" stroke="#1a2030" stroke-opacity=".35" stroke-width="14"/>'
    g += ''.join(f'<circle cx="{f(px+2)}" cy="{f(py-r+3)}" r="{f(r)}" fill="#24402f" stroke="#1a2822" stroke-width="2"/>' for px, py, r in lumps)
    g += ''.join(f'<circle cx="{f(px-1)}" cy="{f(py-r-1)}" r="{f(r*.86)}" fill="#3f6a44"/>' for px, py, r in lumps)
    g += ''.join(f'<circle cx="{f(px-5)}" cy="{f(py-r*1.5)}" r="{f(r*.45)}" fill="#76a25e" fill-opacity=".85"/>' for px, py, r in lumps)
    if flowers:
        g += ''.join(f'<circle cx="{f(px+GR.uniform(-12, 12))}" cy="{f(py-GR.uniform(8, 30))}" r="2.6" fill="{flowers}"/>' for px, py, r in lumps for _ in range(2))
    add('castshadow', (x1-20, y1-20, x2+60, y2+40), f'<path d="M{f(x1+18)} {f(y1+10)}L{f(x2+26)} {f(y2+10)}" stroke="#3a1a6e" stroke-opacity=".5" stroke-width="24"/>')
    trees.append((max(y1, y2), 'trees', (min(x1, x2)-24, min(y1, y2)-50, max(x1, x2)+24, max(y1, y2)+10), g))
def boulder(x, y, r):
    cast(x, y, r, r*1.2)
    trees.append((y, 'trees', (x-r-4, y-r*1.4, x+r+4, y+6),
                  f'<path d="M{f(x-r)} {f(y)}q{f(r*.1)} -{f(r*1.1)} {f(r*.9)} -{f(r*1.2)}q{f(r)} 0 {f(r*1.1)} {f(r*1.2)}z" fill="url(#9a909a-lit)" stroke="#2a2030" stroke-width="2"/>'
                  f'<path d="M{f(x-r*.6)} {f(y-r*.9)}q{f(r*.5)} -{f(r*.4)} {f(r)} -{f(r*.2)}" fill="none" stroke="#6a8a48" stroke-width="{f(r*.3)}"/>'))
garden(-1390, 286, 190, 62, 'cabbage', scarecrow=True); garden(-860, 312, 150, 56, 'flowers'); garden(1050, 322, 210, 64, 'beans')
garden(-2290, -200, 220, 74, 'leeks', scarecrow=True); garden(-3200, 210, 180, 62, 'flowers'); garden(-4280, 420, 230, 76, 'cabbage')
garden(1560, 326, 170, 42, 'flowers')
for args in [(-1460, 420, -1130, 446, '#f4f0e8'), (560, 352, 880, 372, None), (-2420, -70, -2170, -40, '#e86a8a'), (-4300, 560, -3960, 590, '#f0d060'),
             (1780, 380, 2000, 400, '#f4f0e8'), (-1180, -190, -900, -170, None), (280, -118, 400, -104, '#8a9cf0')]:
    hedgerow(*args)
for x, y, r in [(-470, 352, 14), (-444, 360, 9), (140, 350, 12), (1320, 410, 15), (-2080, -60, 13), (-3480, 520, 16), (-4000, 360, 12), (2200, 362, 11)]:
    boulder(x, y, r)
# ponds, wells, orchards and beds of wild flowers where the meadow lay bare
def pond(x, y, rx, ry):
    add('paths', (x-rx-20, y-ry-20, x+rx+20, y+ry+20),
        f'<ellipse cx="{x}" cy="{y}" rx="{rx+8}" ry="{ry+6}" fill="#6e5a40" fill-opacity=".8"/><ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}" fill="url(#2a3a6a-down)"/>'
        f'<ellipse cx="{x-rx*.25}" cy="{y-ry*.35}" rx="{rx*.5}" ry="{ry*.22}" fill="#c8b0d8" fill-opacity=".35"/>'
        + ''.join(f'<ellipse cx="{f(x+GR.uniform(-.6, .6)*rx)}" cy="{f(y+GR.uniform(-.1, .6)*ry)}" rx="7" ry="3.4" fill="#4e8a4a"/>' for _ in range(5))
        + f'<circle cx="{f(x+rx*.3)}" cy="{f(y+ry*.3)}" r="2.8" fill="#f4e0f0"/>')
    for k in range(14):
        a = GR.uniform(0, math.pi*2); px = x + math.cos(a)*(rx+6); py = y + math.sin(a)*(ry+4)
        hh = GR.uniform(12, 24)
        trees.append((py, 'trees', (px-8, py-hh-4, px+8, py+2), f'<path d="M{f(px-3)} {f(py)}q-2 -{f(hh*.6)} -5 -{f(hh)}M{f(px)} {f(py)}v-{f(hh*1.1)}M{f(px+3)} {f(py)}q3 -{f(hh*.6)} 6 -{f(hh*.9)}" fill="none" stroke="#5e7a3e" stroke-width="2.5"/>'
                      + (f'<path d="M{f(px)} {f(py-hh*1.1)}v7" stroke="#6a4028" stroke-width="4.5"/>' if k % 3 == 0 else '')))
def wildflowers(x, y, col, n=26, spread=60):
    g = f'<ellipse cx="{x}" cy="{y}" rx="{spread}" ry="{spread*.3}" fill="#5a8a4a" fill-opacity=".45"/>'
    for _ in range(n):
        px = x + GR.uniform(-spread, spread); py = y + GR.uniform(-spread*.28, spread*.28)
        if not on_land(px, py) or near_road(px, py, 4):
            continue
        g += f'<path d="M{f(px)} {f(py)}v-7" stroke="#4e7a3c" stroke-width="1.6"/><circle cx="{f(px)}" cy="{f(py-8)}" r="{GR.choice([2.4, 3, 3.4])}" fill="{col}"/>'
    add('tufts', (x-spread-4, y-spread*.3-12, x+spread+4, y+spread*.3+4), g)
def orchard(x, y, cols, rows, fruit):
    for j in range(rows):
        for i in range(cols):
            tx, ty = x + i*64 + j*22, y + j*48
            trees.append((ty, 'trees', *tree(tx, ty, .62, 'oak', True, GR, fruit)))
pond(-1480, -150, 74, 24); pond(-2850, 300, 66, 22); stand(-3820, 392, 'well'); boulder(-2900, -120, 14); boulder(-2872, -108, 9); stand(-1320, -110, 'well'); stand(-1560, 226, 'well'); pond(1320, -186, 62, 20)
orchard(2010, -230, 3, 2, '#e84a3a'); orchard(-4380, 140, 3, 2, '#e84a3a')
garden(1620, -180, 200, 58, 'beans'); garden(-540, -330, 150, 50, 'leeks'); garden(548, -150, 150, 46, 'cabbage')
hedgerow(1930, -160, 2180, -140, '#f0d060'); hedgerow(2240, -196, 2410, -170, None); hedgerow(-1760, 350, -1480, 372, '#e86a8a')
for x, y, col in [(-1560, -40, '#f4f0e8'), (-1700, 230, '#b080e0'), (1180, -60, '#f0d060'), (1860, -40, '#e86a8a'), (2250, -40, '#8a9cf0'), (2330, -260, '#f4f0e8'),
                  (-760, 400, '#f0d060'), (760, 420, '#b080e0'), (-2700, 300, '#e86a8a'), (-3350, 650, '#f4f0e8'), (-2300, 620, '#f0d060'), (-4100, 620, '#b080e0'),
                  (2000, 420, '#f0d060'), (-1200, -120, '#e86a8a'), (900, -120, '#f4f0e8'), (-2200, 30, '#f4f0e8'), (-2560, 100, '#b080e0'), (-3000, 360, '#f0d060')]:
    wildflowers(x, y, col)
# and in the Fairground's far meadow, between its fields
for x, y, col in [(-3270, -300, '#f4f0e8'), (-2720, -210, '#e86a8a'), (-3120, -345, '#f0d060')]:
    wildflowers(x, y, col, n=20, spread=44)
# the streets' dressing and the Old Town's small life, from a source of their own
def on_water(x, y):
    if x > 2480 + (y+400)*-0.1 and x > 2500: return True
    for (x1, y1, w1), (x2, y2, w2) in zip(river, river[1:]):
        if min(x1, x2) <= x <= max(x1, x2):
            t = (x-x1)/(x2-x1) if x2 != x1 else 0
            return abs(y - (y1+(y2-y1)*t)) < (w1+w2)/4 + 10
    return False
for bb, g in streets.wear(STREETS, on_water):
    add('setts', bb, g)
gutters, moss = streets.edges(STREETS, BRIDGES, on_water)
for bb, g in gutters:
    add('kerbs', bb, g)
for bb, g in streets.kerbs(STREETS, BRIDGES, on_water):
    add('cobbles', bb, g)
for bb, g in moss + streets.litter(STREETS, on_water):
    add('paving', bb, g)
for x, y, flip in [(-52, 277, False)]:
    bb, g = streets.cat(x, y, flip)
    trees.append((y+24, 'trees', bb, g))
for x1, y1, x2, y2 in [(-262, 596, -128, 588)]:
    bb, g = streets.washing(x1, y1, x2, y2)
    cast(x2, y2, 8, 58)
    trees.append((max(y1, y2), 'trees', bb, g))
FAR = -200  # the feet of the back rows, along the railway, lie above this
for y, layer, bb, g in sorted(trees):
    add('trees_far' if layer == 'trees' and y < FAR else layer, bb, g)
# the haze of the dusk over the far rows, thinning towards the near ones
add('haze', (X0, -520, X1, FAR), f'<rect x="{X0}" y="-520" width="{X1-X0}" height="{-FAR-520+60}" fill="url(#dusk-haze)"/>')

# grass, flowers and stones: the meadow's small change
for i in range(1600):
    x = random.uniform(X0, 2700); y = random.uniform(-420, 800)
    if not on_land(x, y): continue
    c = random.choice(['#6a9050', '#5a8048', '#7a9a58', '#4e7044'])
    add('tufts', (x-8, y-12, x+8, y+2), f'<path d="M{f(x-6)} {f(y)}l3 -9M{f(x)} {f(y)}v-12M{f(x+6)} {f(y)}l-3 -9" stroke="{c}" stroke-width="2.5"/>')
for i in range(140):
    x = random.uniform(X0, 2700); y = random.uniform(-380, 800)
    if not on_land(x, y): continue
    col = random.choice(['#e86a8a', '#f0d060', '#8a9cf0', '#f0f0e0', '#c070d0', '#5a7aff'])
    dots = ''.join(f'<circle cx="{f(x+random.uniform(-22, 22))}" cy="{f(y+random.uniform(-8, 8))}" r="{random.choice([2.5, 3, 3.5])}" fill="{col}"/>' for _ in range(9))
    add('tufts', (x-25, y-10, x+25, y+10), f'<ellipse cx="{f(x)}" cy="{f(y)}" rx="26" ry="9" fill="#3e6240" fill-opacity=".6"/>' + dots)
for i in range(70):
    x = random.uniform(X0, 2700); y = random.uniform(-380, 800)
    if not on_land(x, y): continue
    r = random.uniform(6, 14)
    add('tufts', (x-r, y-r, x+r, y+r), f'<ellipse cx="{f(x)}" cy="{f(y+r*.3)}" rx="{f(r)}" ry="{f(r*.35)}" fill="url(#shadow)"/><path d="M{f(x-r)} {f(y)}q{f(r*.2)} -{f(r*.9)} {f(r)} -{f(r*.8)}q{f(r*.8)} 0 {f(r)} {f(r*.8)}z" fill="url(#8a8290-lit)"/>')
# reeds along the Wick
for i in range(220):
    k = random.randrange(len(river)-1); t = random.random(); (x1, y1, w1), (x2, y2, w2) = river[k], river[k+1]
    if x1 > 2300: continue
    x = x1+(x2-x1)*t; side = random.choice([-1, 1]); y = y1+(y2-y1)*t + side*((w1+w2)/4 + 10)
    h = random.uniform(14, 26)
    tip = random.random() < .4  # drawn for every reed, so that what is placed after them stays where it stood
    if WALLED[0] - 20 < x < WALLED[1] + 20:
        continue  # the town's walls hold the water there
    add('reeds', (x-8, y-h, x+8, y+2), f'<path d="M{f(x-4)} {f(y)}q-2 -{f(h*.6)} -5 -{f(h)}M{f(x)} {f(y)}v-{f(h*1.1)}M{f(x+4)} {f(y)}q3 -{f(h*.6)} 6 -{f(h*.9)}" fill="none" stroke="#5e7a3e" stroke-width="2.5"/>'
        + (f'<path d="M{f(x)} {f(y-h*1.1)}v8" stroke="#6a4028" stroke-width="4.5"/>' if tip else ''))

# hedges and fences
for x1, y1, x2, y2 in [(-3000, 330, -2700, 360), (-1250, -30, -1000, -10), (-560, 290, -300, 310), (400, 300, 620, 290), (1000, 260, 1250, 270)]:
    # a picket fence with a bush or two grown through it
    n = int(math.hypot(x2-x1, y2-y1) / 14)
    fence = f'<path d="M{x1} {y1-10}L{x2} {y2-10}M{x1} {y1-20}L{x2} {y2-20}" stroke="#5a4438" stroke-width="3.5"/>'
    for t in range(n+1):
        px = x1+(x2-x1)*t/n; py = y1+(y2-y1)*t/n
        fence += f'<path d="M{f(px)} {f(py)}v-26l3 -4l3 4v26z" fill="url(#c8b8a0-face)" stroke="#2a2030" stroke-width="1.5"/>'
    for t in (random.uniform(.1, .3), random.uniform(.6, .9)):
        bx = x1+(x2-x1)*t; by = y1+(y2-y1)*t
        fence += (f'<circle cx="{f(bx-12)}" cy="{f(by-14)}" r="16" fill="url(#436e44-ball)" stroke="#1c2a24" stroke-width="2"/>'
                  f'<circle cx="{f(bx+8)}" cy="{f(by-20)}" r="19" fill="url(#4c7a48-ball)" stroke="#1c2a24" stroke-width="2"/>'
                  + ''.join(f'<circle cx="{f(bx+random.uniform(-20, 20))}" cy="{f(by-random.uniform(10, 32))}" r="3" fill="{random.choice(["#f0e0f0", "#e86a8a"])}"/>' for _ in range(4)))
    add('castshadow', (x1-30, y1-20, x2+60, y2+30), f'<path d="M{x1+14} {y1+8}L{x2+18} {y2+8}" stroke="#3a1a6e" stroke-opacity=".5" stroke-width="22"/>')
    add('hedge', (x1-30, y1-50, x2+30, y2+10), f'<path d="M{x1} {y1+2}L{x2} {y2+2}" stroke="#1a1a30" stroke-opacity=".3" stroke-width="8"/>' + fence)

# the long grass, clover and wild flowers that fill the open meadow
for i in range(2400):
    x = rng.uniform(X0, 2700); y = rng.uniform(-360, 800)
    if not on_land(x, y) or near_road(x, y, 6):
        continue
    h = rng.uniform(9, 16); c = rng.choice(['#7aa058', '#8aaa5e', '#6a9450', '#5e8a4c', '#98b066'])
    add('tufts', (x-9, y-h-2, x+9, y+2), f'<path d="M{f(x-6)} {f(y)}q-1 -{f(h*.6)} -3 -{f(h*.8)}M{f(x-1)} {f(y)}v-{f(h)}M{f(x+4)} {f(y)}q1 -{f(h*.5)} 4 -{f(h*.75)}" fill="none" stroke="{c}" stroke-width="2.2"/>')
for i in range(260):
    x = rng.uniform(X0, 2700); y = rng.uniform(-360, 800)
    if not on_land(x, y) or near_road(x, y, 10):
        continue
    col = rng.choice(['#f4f0e8', '#f0d060', '#e86a8a', '#b080e0', '#8a9cf0'])
    g = f'<ellipse cx="{f(x)}" cy="{f(y)}" rx="{f(rng.uniform(18, 30))}" ry="8" fill="#5a8a4a" fill-opacity=".5"/>'
    g += ''.join(f'<circle cx="{f(x+rng.uniform(-22, 22))}" cy="{f(y+rng.uniform(-6, 6))}" r="{rng.choice([2.2, 2.8, 3.2])}" fill="{col}"/>' for _ in range(rng.randrange(5, 12)))
    add('tufts', (x-32, y-10, x+32, y+10), g)
# footpaths worn from each cottage's door to the nearest road, packed earth with a stepping stone or two
def nearest_on_road(x, y):
    best = None
    for ps, w in ROADS:
        for (x1, y1), (x2, y2) in zip(ps, ps[1:]):
            for t in (i/12 for i in range(13)):
                px, py = x1+(x2-x1)*t, y1+(y2-y1)*t
                dd = math.hypot(px-x, py-y) - w/2
                if best is None or dd < best[0]:
                    best = (dd, px, py)
    return best
for x, y, k in HOUSES:
    dx = x + DOOR_X[k]; dd, rx, ry = nearest_on_road(dx, y)
    if dd > 240 or dd < 10:
        continue
    sx, sy = dx, y + 10
    d = f'M{f(sx)} {f(sy)}Q{f(sx + (rx-sx)*.15)} {f(sy + (ry-sy)*.7)} {f(rx)} {f(ry)}'
    stones = ''
    for t in (.18, .42):
        px = sx + (rx-sx)*t*t*.6 + (rx-sx)*.15*2*t*(1-t); py = sy + (ry-sy)*(2*t*(1-t)*.7 + t*t)
        stones += f'<ellipse cx="{f(px+rng.uniform(-3, 3))}" cy="{f(py)}" rx="{f(rng.uniform(6, 8))}" ry="3.6" fill="url(#a8a0a0-top)" stroke="#3a2e34" stroke-width="1.5"/>'
    add('paths', (min(sx, rx)-30, min(sy, ry)-30, max(sx, rx)+30, max(sy, ry)+30),
        f'<path d="{d}" fill="none" stroke="#6e5a40" stroke-opacity=".75" stroke-width="30"/><path d="{d}" fill="none" stroke="#b09470" stroke-width="19"/>'
        f'<path d="{d}" fill="none" stroke="#cab08a" stroke-opacity=".6" stroke-width="7"/>' + stones)
# short cuts trodden across the grass, to a bench, a wall's end or a square
for ps in [[(-560, 180), (-470, 260), (-330, 300)], [(430, 170), (520, 230), (640, 250)], [(-2350, 200), (-2250, 290), (-2150, 330)], [(1700, 190), (1760, 270), (1880, 320)],
           [(-1000, 150), (-930, 60), (-860, -10)], [(-1500, 120), (-1430, 210), (-1330, 250)]]:
    d = smooth(ps)
    add('paths', (min(p[0] for p in ps)-30, min(p[1] for p in ps)-30, max(p[0] for p in ps)+30, max(p[1] for p in ps)+30),
        f'<path d="{d}" fill="none" stroke="#6e5a40" stroke-opacity=".6" stroke-width="24"/><path d="{d}" fill="none" stroke="#a88c68" stroke-opacity=".9" stroke-width="14"/>')

# low walls of dry stone along the yards, capped with flat stones, in five close colours
WALL_TONES = ['#a8a0a0', '#b8aca6', '#9a9098', '#c0b2a8', '#aca0a0']
for x1, y1, x2, y2 in [(-1000, 250, -700, 262), (-150, 300, 150, 296), (660, 254, 960, 246), (1600, 300, 1880, 318), (-3300, 420, -3000, 470), (-1400, -40, -1280, -30)]:
    n = int(math.hypot(x2-x1, y2-y1) / 11)
    wall = f'<path d="M{x1} {y1+4}L{x2} {y2+4}" stroke="#1a1a30" stroke-opacity=".35" stroke-width="10"/><path d="M{x1} {y1-8}L{x2} {y2-8}" stroke="#3a2e3a" stroke-width="24"/>'
    for row, (dy, h_) in enumerate(((-2, 9), (-11, 9), (-19, 7))):
        t = (row % 2)*.5
        while t < n:
            l = rng.uniform(.7, 1.2)
            px = x1 + (x2-x1)*t/n; py = y1 + (y2-y1)*t/n; pw = min(l, n-t)*(x2-x1)/n - 1.5
            if pw > 3:
                top = '-top' if row == 2 else '-face'
                wall += f'<rect x="{f(px)}" y="{f(py+dy-h_/2)}" width="{f(pw)}" height="{h_}" rx="2.5" fill="url({rng.choice(WALL_TONES)}{top})" stroke="#2a2030" stroke-width="1.3"/>'
            t += l
    for t in (rng.uniform(.1, .4), rng.uniform(.6, .9)):
        bx = x1 + (x2-x1)*t; by = y1 + (y2-y1)*t
        wall += ''.join(f'<path d="M{f(bx+j*5)} {f(by)}q{f(rng.uniform(-3, 3))} -8 {f(rng.uniform(-4, 4))} -{f(rng.uniform(12, 18))}" fill="none" stroke="#6a9050" stroke-width="2.5"/>' for j in range(-2, 3))
    add('castshadow', (x1-30, y1-20, x2+60, y2+30), f'<path d="M{x1+12} {y1+10}L{x2+16} {y2+10}" stroke="#3a1a6e" stroke-opacity=".5" stroke-width="20"/>')
    add('hedge', (x1-20, y1-40, x2+20, y2+10), wall)

# the meadow's own change of colour: drier and lusher patches, clover, and the grass that grows into the kerbs
for i in range(80):
    x = rng.uniform(X0, 2700); y = rng.uniform(-360, 780); rx = rng.uniform(50, 160)
    add('patch', (x-rx, y-rx/3, x+rx, y+rx/3), f'<ellipse cx="{f(x)}" cy="{f(y)}" rx="{f(rx)}" ry="{f(rx/3.4)}" fill="{rng.choice(["#8aa04c", "#96a450", "#34563c", "#2e4c3a", "#a4a456", "#5a8a58"])}" fill-opacity=".55"/>')
for ps, w in ROADS:
    for (x1, y1), (x2, y2) in zip(ps, ps[1:]):
        l = math.hypot(x2-x1, y2-y1); nx, ny = -(y2-y1)/l, (x2-x1)/l
        for k in range(int(l/34)):
            t = (k + rng.random())/(l/34); side = rng.choice([-1, 1]); off = w/2 + rng.uniform(4, 14)
            x = x1 + (x2-x1)*t + side*nx*off; y = y1 + (y2-y1)*t + side*ny*off
            if not on_land(x, y) or rng.random() < .35:
                continue
            c = rng.choice(['#6a9050', '#7a9a58', '#5a8048', '#8aa060'])
            g = f'<path d="M{f(x-7)} {f(y)}l2 -{f(rng.uniform(7, 11))}M{f(x-2)} {f(y)}v-{f(rng.uniform(10, 15))}M{f(x+3)} {f(y)}l3 -{f(rng.uniform(8, 12))}M{f(x+7)} {f(y)}l-1 -7" stroke="{c}" stroke-width="2.5"/>'
            if rng.random() < .3:
                g += ''.join(f'<circle cx="{f(x+rng.uniform(-8, 8))}" cy="{f(y-rng.uniform(6, 14))}" r="2.6" fill="{rng.choice(["#f0d060", "#f4f0e8", "#e86a8a", "#8a9cf0"])}"/>' for _ in range(3))
            add('tufts', (x-10, y-16, x+10, y+2), g)
LAYERS_BACK = ['far', 'farlights', 'mid', 'hilltrees_back', 'ridge', 'rail', 'poles', 'fields', 'patch', 'beach', 'sea', 'riverbank', 'river', 'ripples', 'road', 'bridge', 'hedge', 'hilltrees', 'trees']

def town_svg(name, cell, layers, light=True):
    ox = cell*W; x0, x1 = ox-W/2, ox+W/2
    out = []
    for layer in layers:
        items = [s for bb, l, s in world if l == layer and bb[2] >= x0-60 and bb[0] <= x1+60]
        if items: out.append((layer, items))
    return ox, out

# quay wall along the harbour's shore, with bollards
for part in QUAY:
    qd = smooth([(x-8, y) for x, y in part])
    add('quay', (2400, -420, 2900, 900), f'<path d="{qd}" fill="none" stroke="#5a4c5a" stroke-width="26" stroke-linecap="round"/><path d="{qd}" fill="none" stroke="#a8988e" stroke-width="18" stroke-linecap="round"/>'
        f'<path d="{qd}" fill="none" stroke="#5a4c5a" stroke-width="18" stroke-dasharray="3 29" stroke-linecap="butt"/>')
for x, y in coast[1:-1]:
    if land.in_mouth(river, x, y):
        continue
    add('quay', (x-30, y-30, x+10, y+10), f'<ellipse cx="{x-22}" cy="{y+4}" rx="9" ry="4" fill="url(#shadow)"/><path d="M{x-28} {y}v-14q6-6 12 0v14z" fill="url(#3a3440-tube)"/>')

def lamp(x, y):
    return (f'<ellipse cx="{x}" cy="{y}" rx="12" ry="4" fill="url(#shadow)"/><path d="M{x-2} {y}v-52h4v52z" fill="#2c2430"/>'
            f'<path d="M{x-7} {y-52}h14l-2-14h-10z" fill="#ffd27a" stroke="#2c2430" stroke-width="2"/><path d="M{x-8} {y-66}h16l-8-7z" fill="#2c2430"/>')
for x, y in LAMPS:
    add('lamps', (x-12, y-75, x+12, y+5), lamp(x, y))

HAZE = (f'<linearGradient id="dusk-haze" x2="0" y2="1"><stop offset="0" stop-color="#d0a0b8" stop-opacity=".5"/><stop offset=".45" stop-color="#a890c0" stop-opacity=".24"/>'
        '<stop offset="1" stop-color="#9a84bc" stop-opacity="0"/></linearGradient>')
SKY = ('<linearGradient id="sky" x2="0" y2="1"><stop offset="0" stop-color="#1a1642"/><stop offset=".3" stop-color="#35306e"/>'
       '<stop offset=".62" stop-color="#8a4e8e"/><stop offset=".85" stop-color="#e88a7c"/><stop offset="1" stop-color="#ffc48a"/></linearGradient>')
BACK = ['stars', 'clouds', 'far', 'farlights', 'mid', '#lit', 'ridge', 'hilltrees', 'rail', 'poles', 'fields', 'patch', 'verge', 'beach', 'riverbank', 'river', 'sea', 'quay', 'embankment', 'ripples',
        'tufts', 'reeds', 'paths', 'road', 'cobbles', 'squares', 'squaresetts', 'setts', 'bridge', 'bridgesetts', 'wear', 'kerbs', 'paving', 'castshadow', 'hedge', 'trees_far', 'haze', 'trees', 'lamps']

# the fall of the dusk's light: brightest under the afterglow along the hills, deepest at the near edge
DUSK = ('<linearGradient id="dusk" x2="0" y2="1"><stop offset="0" stop-color="#6a68a4"/><stop offset=".2" stop-color="#b49abc"/>'
        '<stop offset=".36" stop-color="#a496c0"/><stop offset=".62" stop-color="#8c7eae"/><stop offset="1" stop-color="#5e6094"/></linearGradient>')

# the lit panes of each cottage, read from its picture: centre, width and height, from its foot
def panes(k):
    import re
    out = []
    text = open(f'{OUT}/decor/cottage_{k}.svg').read()
    for d, tx, ty, sx, sy in re.findall(r'<path d="([^"]*)" fill="#ffb54a" transform="translate\(([-\d.]+) ([-\d.]+)\) scale\(([\d.]+) ([\d.]+)\)"', text):
        # a pane is drawn as M left sill V top H right, or with an arched top: V top A r r 0 0 1 right top
        n = [float(v) for v in re.findall(r'-?[\d.]+', d)]
        left, sill, top, right = (n[0], n[1], n[2] - n[3], n[8]) if 'A' in d else (n[0], n[1], n[2], n[3])
        (tx, ty, sx, sy) = map(float, (tx, ty, sx, sy))
        out.append((tx + sx*(left+right)/2, ty + sy*(sill+top)/2, sx*(right-left), sy*(sill-top)))
    return out
PANES = {k: panes(k) for k in range(1, 13)}
# the light map knows no depth, so a pane behind a tree or a nearer house is left dark, or the light would fall on what hides it
def hidden(x, y, behind):
    for ty, layer, (bx0, by0, bx1, by1), g in trees:
        if layer == 'trees' and ty >= behind and 'cottage_' not in g and bx0+8 < x < bx1-8 and by0+8 < y < by1:
            return True
    return any(hy > behind and abs(x-hx) < COTTAGE_SIZES[hk][0]/2+30 and hy-COTTAGE_SIZES[hk][1] < y < hy for hx, hy, hk in HOUSES)
LIT_PANES = [(x+px, y+py, pw, ph) for x, y, k in HOUSES for px, py, pw, ph in PANES[k] if not hidden(x+px, y+py, y)]

# each sett rounded off and lit from the afterglow's side, its face pitted
SETTS = ' data-bevel="2.2 .15" data-texture="stone .45 1 #2a2030"'

def emit(name, cell):
    ox = cell*W; x0, x1 = ox-W/2, ox+W/2
    parts = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="-1500 -800 3000 1600" stroke-linecap="butt" stroke-linejoin="round" data-finish="off" data-density="1">',
             f'  <defs>{SKY}{HAZE}</defs>', '  <rect x="-1500" y="-800" width="3000" height="700" fill="url(#sky)"/>', f'  <g transform="translate({-ox} 0)">']
    lit = False
    for layer in BACK:
        if layer == '#lit':
            parts.append(f'  </g>\n  <g id="land" data-light="_light.svg">\n  <g transform="translate({-ox} 0)">'); lit = True; continue
        items = [s for bb, l, s in world if l == layer and bb[2] >= x0-60 and bb[0] <= x1+60]
        if not items: continue
        attrs = {'far': ' data-tint="#8a6aa8 .45"', 'mid': ' data-tint="#6a5a9a .3"', 'farlights': ' data-blur="1"', 'clouds': ' data-blur="6"',
                 'ridge': ' data-texture="stone .8 3 #1c2a24"', 'patch': ' data-blur="10"', 'river': ' data-inset="0 6 8 .5 #102038"',
                 'road': ' data-texture="stone .5 1 #2a2030"', 'cobbles': SETTS, 'embankment': SETTS, 'squaresetts': ' data-bevel="1.5 .15" data-texture="stone .4 1 #2a2030"', 'bridgesetts': SETTS, 'hilltrees': ' data-tint="#5a5a8a .2"', 'ripples': ' data-blur="1"', 'castshadow': ' data-blur="7"', 'verge': ' data-blur="4" data-texture="stone .6 1 #2a1e14"',
                 'paths': ' data-texture="mottle .6 1.2 #2a1e14"', 'wear': ' data-blur="8"', 'setts': ' data-blur="9"', 'kerbs': ' data-blur="1.5"', 'trees_far': ' data-tint="#9a80b8 .3"'}.get(layer, '')
        parts.append(f'    <g id="{layer}"{attrs}>\n      ' + '\n      '.join(items) + '\n    </g>')
    parts.append('  </g>\n  </g>\n</svg>\n')
    os.makedirs(f'{OUT}/{name}', exist_ok=True)
    open(f'{OUT}/{name}/ground.svg', 'w').write(MADE + '\n'.join(parts))

    # the light map: a cool dusk with warm pools round the lamps and the lit windows
    glows = []
    for x, y in LAMPS:
        if x0-300 < x < x1+300:
            # the Old Town's lamps stand close, and their pools overlap: each is softer there, so the setts keep their stones;
            # Lantern Road's run down to the quay over paler setts still, and are softer again
            soft = ' fill-opacity=".45"' if x > 1500 else ' fill-opacity=".6"' if -1500 < x else ''
            glows.append(f'<ellipse cx="{x}" cy="{y-20}" rx="150" ry="110" fill="url(#ffd090-glow)"{soft}/>')
    for x, y, r in LIGHTS:
        if x0-r < x < x1+r:
            glows.append(f'<ellipse cx="{x}" cy="{y}" rx="{r}" ry="{r*.6}" fill="url(#f0b888-glow)"/>')
    for x, y, k in HOUSES:
        # what the windows let out onto the grass before the door
        if x0-300 < x < x1+300:
            glows.append(f'<ellipse cx="{f(x-6)}" cy="{f(y+16)}" rx="{f(COTTAGE_SIZES[k][0]*.7)}" ry="34" fill="url(#d8b48c-glow)" fill-opacity=".55"/>')
    for x, y, pw, ph in LIT_PANES:
        if x0-200 < x < x1+200:
            glows.append(f'<ellipse cx="{f(x)}" cy="{f(y)}" rx="{f(pw*1.3)}" ry="{f(ph*1.1)}" fill="url(#f8d8a8-glow)"/>')
            glows.append(f'<ellipse cx="{f(x)}" cy="{f(y+ph*.6)}" rx="{f(pw*2.6)}" ry="{f(ph*1.6)}" fill="url(#d8b090-glow)" fill-opacity=".6"/>')
    light = (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="-1500 -800 3000 1600" data-finish="off">\n'
             f'  <defs>{DUSK}</defs>\n  <rect x="-1500" y="-800" width="3000" height="1600" fill="url(#dusk)"/>\n  <g transform="translate({-ox} 0)">\n'
             + ''.join(f'    <ellipse cx="{x}" cy="-470" rx="700" ry="170" fill="url(#e8a8b0-glow)" fill-opacity=".45"/>\n' for x in range(X0, X1+1, 700))
             + '    <ellipse cx="3900" cy="-420" rx="1100" ry="260" fill="url(#f0b0a0-glow)" fill-opacity=".6"/>\n'
             '    ' + '\n    '.join(glows) + '\n  </g>\n</svg>\n')
    open(f'{OUT}/{name}/_light.svg', 'w').write(MADE + light)

# the front: big trees along the bottom edge, which stand before everything else
FRONT = []
for x in range(X0+120, X1, 330):
    x += random.uniform(-90, 90)
    if 2500 < x:
        continue  # the open sea
    y = 820 + random.uniform(0, 40); s_ = random.uniform(1.9, 2.6)
    FRONT.append((y, tree(x, y, s_, random.choice(['oak', 'oak', 'pine']), shade=False)))
    for k in range(3):
        bx = x + random.uniform(-160, 160); r = random.uniform(30, 46)
        FRONT.append((y+1, ((bx-r, 800-r, bx+r, 820+r), f'<circle cx="{f(bx)}" cy="{f(808)}" r="{f(r)}" fill="url({random.choice(["#3a5e44", "#466a40"])}-ball)" stroke="#1c2a24" stroke-width="2"/>')))

def emit_front(name, cell):
    ox = cell*W; x0, x1 = ox-W/2, ox+W/2
    items = [g for y, (bb, g) in sorted(FRONT, key=lambda q: q[0]) if bb[2] >= x0-60 and bb[0] <= x1+60]
    open(f'{OUT}/{name}/front.svg', 'w').write(
        MADE + f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="-1500 -800 3000 1600" stroke-linecap="butt" stroke-linejoin="round" data-finish="off" data-density="1">\n'
        f'  <g id="front" data-light="_light.svg" data-tint="#1a1a3a .25">\n  <g transform="translate({-ox} 0)">\n    ' + '\n    '.join(items) + '\n  </g>\n  </g>\n</svg>\n')

# places where the buildings stand, lit round about
LIGHTS = [(-720, -60, 420), (-320, -180, 380), (420, -300, 480), (60, 120, 460), (880, -40, 380),
          (-2420, 480, 520), (-3560, 360, 320), (-1980, -380, 380), (-1800, -200, 340),
          (2200, 200, 460), (3350, 0, 420), (2950, 560, 260)]
for name, cell in TOWNS.items():
    emit(name, cell)
    emit_front(name, cell)
