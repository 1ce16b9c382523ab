# Generates the three town grounds as windows onto one world, so that their edges meet.
import math, random, os
W, H = 3000, 1600
TOWNS = {'town_3': -1, 'town_1': 0, 'town_2': 1}
OUT = os.path.dirname(os.path.abspath(__file__))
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
add('ridge', (X0, -900, X1, 900), f'<path d="{band(ridge, 820, 30)}" fill="#4f6e50"/>')
add('ridge', (X0, -900, X1, 900), f'<path d="{band(lambda x: ridge(x)+70, 820, 30)}" fill="url(#55784e-down)"/>')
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
for i in range(7):
    x = -3700 + i*170 + random.uniform(-20, 20); y = -330 + (i % 3)*90
    w = random.uniform(180, 260); h = random.uniform(70, 110); col = random.choice(['#6d7a3e', '#8a8440', '#5f7442', '#9a8a4a'])
    d = f'M{f(x)} {f(y)}l{f(w)} -8l20 {f(h)}l-{f(w+10)} 10z'
    stripes = ''.join(f'<path d="M{f(x+6)} {f(y+k)}l{f(w+4)} -8" stroke="#3e4a26" stroke-opacity=".35" stroke-width="3"/>' for k in range(10, int(h), 14))
    add('fields', (x-10, y-20, x+w+30, y+h+20), f'<path d="{d}" fill="{col}" stroke="#3e4426" stroke-width="3"/>{stripes}')
for i in range(9):
    x = random.uniform(-3800, -2300); y = random.uniform(-280, -60)
    add('fields', (x-25, y-30, x+25, y+6), f'<ellipse cx="{f(x)}" cy="{f(y+2)}" rx="26" ry="7" fill="url(#shadow)"/><path d="M{f(x-20)} {f(y)}q0 -30 20 -30q20 0 20 30z" fill="url(#d8b050-ball)" stroke="#5a4020" stroke-width="2"/>')

# meadow patches
for i in range(90):
    x = random.uniform(X0, 2900); y = random.uniform(-360, 780); rx = random.uniform(60, 200)
    add('patch', (x-rx, y-rx/3, x+rx, y+rx/3), f'<ellipse cx="{f(x)}" cy="{f(y)}" rx="{f(rx)}" ry="{f(rx/3.2)}" fill="{random.choice(["#5b7c4c", "#4a6a46", "#6a8650", "#557448"])}" fill-opacity=".55"/>')

# ---- the river Wick ---------------------------------------------------------------------
# from its fall in the Fairground's hills to the harbour, with the width at each point
river = [(-3080, -470, 20), (-3060, -400, 34), (-3000, -300, 50), (-2860, -170, 64), (-2640, -40, 74), (-2380, 60, 80), (-2060, 160, 84),
         (-1700, 300, 90), (-1350, 440, 96), (-1000, 500, 100), (-640, 470, 104), (-260, 410, 110), (100, 430, 114), (460, 520, 118),
         (820, 560, 122), (1180, 520, 126), (1350, 500, 128), (1600, 470, 134), (1900, 460, 150), (2140, 470, 170), (2400, 470, 200), (2640, 460, 240)]
def ribbon(pts3, widen=0):
    left = [(x, y - (w+widen)/2) for x, y, w in pts3]; right = [(x, y + (w+widen)/2) for x, y, w in pts3][::-1]
    return smooth(left) + 'L' + smooth(right)[1:] + 'Z'
add('riverbank', (-3200, -520, 2300, 700), f'<path d="{ribbon(river, 34)}" fill="#6c5a48"/><path d="{ribbon(river, 18)}" fill="#8a7a5a"/>')
add('river', (-3200, -520, 2300, 700), f'<path d="{ribbon(river)}" fill="url(#3f6d94-down)"/>')
mid = smooth([(x, y) for x, y, w in river])
add('river', (-3200, -520, 2300, 700), f'<path d="{mid}" fill="none" stroke="#7aa6c8" stroke-opacity=".35" stroke-width="22"/>')
for i in range(120):
    k = random.randrange(len(river)-1); t = random.random(); (x1, y1, w1), (x2, y2, w2) = river[k], river[k+1]
    x = x1+(x2-x1)*t; y = y1+(y2-y1)*t + random.uniform(-.35, .35)*w1; l = random.uniform(12, 36)
    add('ripples', (x-l, y-3, x+l, y+3), f'<path d="M{f(x-l/2)} {f(y)}h{f(l)}" stroke="#a8d0e8" stroke-opacity=".45" stroke-width="2.5"/>')
# the fall, white water down the hill
add('river', (-3120, -520, -3040, -380), f'<path d="M-3094 -500q14 40 8 110h28q4 -70 -8 -110z" fill="url(#cfe4f0-down)"/>'
    f'<path d="M-3086 -480v70M-3074 -470v84M-3066 -490v60" stroke="#ffffff" stroke-opacity=".7" stroke-width="3"/>')

# ---- the sea and the harbour ------------------------------------------------------------
coast = [(2860, -380), (2790, -240), (2730, -100), (2690, 40), (2670, 180), (2630, 320), (2590, 460), (2560, 620), (2540, 820)]
add('beach', (2300, -500, 4650, 900), f'<path d="{smooth([(x-44, y) for x, y in coast])}L4650 820L4650 -420L2900 -420Z" fill="#bca27a"/>'
    f'<path d="{smooth([(x-20, y) for x, y in coast])}L4650 820L4650 -420L2900 -420Z" fill="#d4bc90"/>')
horizon = [(x, -430 - 130*min(1, max(0, (x-2860)/600))) for x in range(2860, 4751, 100)]
add('sea', (2400, -620, 4650, 900), '<path d="M' + ' L'.join(f'{f(x)} {f(y)}' for x, y in horizon) + ' L4650 820 ' + ' '.join(f'L{f(x)} {f(y)}' for x, y in coast[::-1]) + 'Z" fill="url(#355a8a-down)"/>'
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
    add('ripples', (x-l, y-3, x+l, y+3), f'<path d="M{f(x-l/2)} {f(y)}q{f(l/4)} -4 {f(l/2)} 0t{f(l/2)} 0" fill="none" stroke="#b0d0ea" stroke-opacity=".4" stroke-width="2.5"/>')
# surf along the coast
add('ripples', (1900, -400, 2400, 900), f'<path d="{smooth([(x+14, y) for x, y in coast])}" fill="none" stroke="#e8f4ff" stroke-opacity=".6" stroke-width="6" stroke-dasharray="40 18"/>')

# ---- roads, cobbled ---------------------------------------------------------------------
def road(ps, w=88, layer='road'):
    d = smooth(ps); half = w/2
    s = (f'<path d="{d}" fill="none" stroke="#3c4a34" stroke-opacity=".35" stroke-width="{w+26}"/>'
         f'<path d="{d}" fill="none" stroke="#9a8c84" stroke-width="{w+10}"/>'
         f'<path d="{d}" fill="none" stroke="#4a3e4a" stroke-width="{w}"/>')
    for k, col in enumerate(['#a89aa0', '#9c8e96', '#b4a6a2']):
        s += f'<path d="{d}" fill="none" stroke="{col}" stroke-width="{w-4}" stroke-dasharray="11 31" stroke-dashoffset="{k*14}" stroke-linecap="butt"/>'
    s += f'<path d="{d}" fill="none" stroke="#4a3e4a" stroke-width="{half+2}"/>'
    for k, col in enumerate(['#b0a2a6', '#a0929a', '#bcaea6']):
        s += f'<path d="{d}" fill="none" stroke="{col}" stroke-width="{half-2}" stroke-dasharray="11 31" stroke-dashoffset="{k*14+7}" stroke-linecap="butt"/>'
    xs_ = [p[0] for p in ps]; ys_ = [p[1] for p in ps]
    if layer == 'bridge':
        # stone parapets either side, and the arch's shadow on the water
        d2 = d
        s = (f'<path d="{d2}" fill="none" stroke="#1a2038" stroke-opacity=".5" stroke-width="{w+60}" transform="translate(0 18)"/>'
             f'<path d="{d2}" fill="none" stroke="#3a2a3a" stroke-width="{w+34}"/><path d="{d2}" fill="none" stroke="#c0ae9e" stroke-width="{w+26}"/>'
             f'<path d="{d2}" fill="none" stroke="#6a5a62" stroke-width="{w+26}" stroke-dasharray="3 19"/>') + s
    add(layer, (min(xs_)-w, min(ys_)-w, max(xs_)+w, max(ys_)+w), s)

# Lantern Road: west to east through all three towns
main = [(-4700, 60), (-4200, 40), (-3700, 20), (-3300, 80), (-2900, 180), (-2500, 200), (-2100, 150), (-1700, 110), (-1350, 120), (-1000, 140), (-600, 170),
        (-200, 200), (200, 190), (600, 160), (1000, 140), (1350, 150), (1650, 180), (1900, 200)]
road(main, 96)
# Old Town forks
road([(-700, 168), (-720, 60), (-760, -40)], 70)              # up to Blue Rose Lane
road([(-200, 200), (-240, 80), (-300, -60), (-340, -150)], 70)  # to the antique shop and the library hill
road([(-300, -60), (40, -130), (380, -190), (560, -260)], 64)  # along the hill to the library
road([(200, 190), (240, 330), (260, 430), (280, 560), (300, 820)], 76)  # south, over the bridge
road([(600, 160), (760, 80), (880, -20)], 64)                   # to the guardhouse
# Fairground forks
road([(-2500, 200), (-2520, 360), (-2600, 560)], 60)            # to the funfair gate
road([(-1940, 128), (-1950, 0), (-1965, -160), (-1980, -340)], 62)  # to the station
road([(-3300, 80), (-3450, 220), (-3600, 330)], 56)             # to the fortune teller's field
road([(-1700, 110), (-1760, -40), (-1800, -180)], 60)           # to the glasshouse
road([(-3700, 20), (-3800, -40), (-3850, -80)], 50)             # into the wood
# Harbour: the quay road
road([(1900, 200), (2200, 230), (2420, 250), (2560, 240)], 90)            # on to the quay
road([(2420, 250), (2560, 120), (2660, -20), (2740, -160)], 70)            # along the shore, to the pier's place
road([(2200, 230), (2260, 80), (2380, -80), (2560, -300)], 64)             # up to the goods yard

# plazas
def plaza(cx, cy, rx, ry):
    add('road', (cx-rx-20, cy-ry-20, cx+rx+20, cy+ry+20),
        f'<ellipse cx="{cx}" cy="{cy}" rx="{rx+12}" ry="{ry+9}" fill="#9a8c84"/><ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="#4a3e4a"/>' + cobbles(cx, cy, rx, ry))
def cobbles(cx, cy, rx, ry):
    out = []
    for j in range(-int(ry/9), int(ry/9)+1):
        y = cy + j*9; half = rx*math.sqrt(max(0, 1-((y-cy)/ry)**2)) - 4
        x = cx - half + (j % 2)*6
        while x < cx + half - 6:
            w = random.uniform(8, 12)
            out.append(f'<rect x="{f(x)}" y="{f(y-3.5)}" width="{f(w)}" height="7" rx="2.5" fill="{random.choice(["#a89aa0", "#9c8e96", "#b4a6a2", "#ac9c94"])}"/>')
            x += w + 2.5
    return ''.join(out)
plaza(60, 190, 190, 80)      # the town hall's square
for cx, cy, rx, ry in [(-760, -40, 110, 42), (-340, -150, 100, 40), (560, -260, 130, 46), (880, -20, 110, 40), (-2600, 560, 150, 50), (-1980, -340, 130, 36),
                       (-3600, 330, 90, 34), (-1800, -190, 130, 40), (-3850, -90, 150, 60), (2740, -160, 90, 34), (2560, -300, 110, 36), (300, 760, 60, 30)]:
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
def tree(x, y, s=1.0, kind='oak', shade=True):
    if shade:
        cast(x, y, (22 if kind == 'pine' else 34)*s, (110 if kind == 'pine' else 92)*s)
    if kind == 'pine':
        g = (f'<ellipse cx="{f(x)}" cy="{f(y)}" rx="{f(22*s)}" ry="{f(6*s)}" fill="url(#shadow)"/>'
             f'<path d="M{f(x)} {f(y-110*s)}l{f(26*s)} {f(50*s)}h-{f(10*s)}l{f(20*s)} {f(40*s)}h-{f(72*s)}l{f(20*s)} -{f(40*s)}h-{f(10*s)}z" fill="url(#2f5a4a-lit)" stroke="#162a2a" stroke-width="2"/>'
             f'<rect x="{f(x-4*s)}" y="{f(y-22*s)}" width="{f(8*s)}" height="{f(22*s)}" fill="#4a3028"/>')
    else:
        col = random.choice(['#3f6a44', '#4c7448', '#57703c', '#3a5e4c'])
        g = (f'<ellipse cx="{f(x)}" cy="{f(y)}" rx="{f(34*s)}" ry="{f(9*s)}" fill="url(#shadow)"/>'
             f'<path d="M{f(x-5*s)} {f(y)}l2 -{f(40*s)}h{f(6*s)}l2 {f(40*s)}z" fill="#4a3028"/>'
             f'<circle cx="{f(x)}" cy="{f(y-58*s)}" r="{f(34*s)}" fill="url({col}-ball)" stroke="#1c2a24" stroke-width="2"/>'
             f'<circle cx="{f(x-20*s)}" cy="{f(y-44*s)}" r="{f(22*s)}" fill="url({col}-ball)" stroke="#1c2a24" stroke-width="2"/>'
             f'<circle cx="{f(x+20*s)}" cy="{f(y-42*s)}" r="{f(24*s)}" fill="url({col}-ball)" stroke="#1c2a24" stroke-width="2"/>')
    return (x-40*s, y-120*s, x+40*s, y+10*s), g

# the soft violet shadows that the low light of the upper left casts to the right of what stands
def cast(x, y, half, height, box=False):
    height = min(height, 300)
    paint = 'fill="#3a1a6e" fill-opacity=".5"'
    if box:
        # a house's: from under its walls, trailing off to the right, its far end a little nearer
        l = height*.5
        ps = [(x-half*.6, y+6), (x+half+l, y+6+l*.15), (x+half+l*.85, y-half*.4), (x+half*.2, y-half*.4)]
        add('castshadow', (x-half, y-half, x+half+l, y+l*.2+10), f'<path d="M{pts(ps)}Z" {paint}/>')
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
for x, y, k in HOUSES:
    w, h = COTTAGE_SIZES[k]
    cast(x, y-4, w/2+18, h, box=True)
    trees.append((y, 'trees', (x-120, y-260, x+120, y+20), f'<use href="../decor/cottage_{k}.svg" x="{x}" y="{y}"/>'))
cast(-2780, -300, 40, 170, box=True); cast(-2560, -260, 50, 90)
# the buildings stand off the ground's picture, but their shadows lie on it: foot, half the width and the height
for x, y, half, height in [(560, -280, 210, 300), (-340, -170, 150, 260), (-760, -60, 150, 300), (880, -40, 160, 300), (60, 150, 210, 300),
                           (2580, 300, 180, 200), (-1980, -360, 240, 200), (-1800, -210, 200, 300), (-2600, 530, 250, 300), (-3600, 310, 130, 200)]:
    cast(x, y, half, height, box=True)
for x, y, name in [(-2780, -300, 'windmill'), (-2560, -260, 'haycart')]:
    trees.append((y, 'trees', (x-120, y-260, x+120, y+20), f'<use href="../decor/{name}.svg" x="{x}" y="{y}"/>'))
trees.append((-301, 'trees', (-2900, -460, -2660, -260), '<use href="../decor/windmill_sails.svg" x="-2780" y="-450"/>'))
FAR = -200  # the feet of the back rows, along the railway, lie above this
for y, layer, bb, g in sorted(trees):
    add('trees_far' if layer == 'trees' and y < FAR else layer, bb, g)
# the haze of the dusk over the far rows, thinning towards the near ones
add('haze', (X0, -520, X1, FAR), f'<rect x="{X0}" y="-520" width="{X1-X0}" height="{-FAR-520+60}" fill="url(#dusk-haze)"/>')

# grass, flowers and stones: the meadow's small change
def on_land(x, y):
    if y < ridge(x) + 40: return False
    if x > 2480 + (y+400)*-0.1 and x > 2500: return False
    for (x1, y1, w1), (x2, y2, w2) in zip(river, river[1:]):
        if min(x1, x2) - 20 <= x <= max(x1, x2) + 20:
            t = (x-x1)/(x2-x1) if x2 != x1 else 0; cy = y1+(y2-y1)*t
            if abs(y-cy) < (w1+w2)/4 + 30: return False
    return True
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
    add('reeds', (x-8, y-h, x+8, y+2), f'<path d="M{f(x-4)} {f(y)}q-2 -{f(h*.6)} -5 -{f(h)}M{f(x)} {f(y)}v-{f(h*1.1)}M{f(x+4)} {f(y)}q3 -{f(h*.6)} 6 -{f(h*.9)}" fill="none" stroke="#5e7a3e" stroke-width="2.5"/>'
        + (f'<path d="M{f(x)} {f(y-h*1.1)}v8" stroke="#6a4028" stroke-width="4.5"/>' if random.random() < .4 else ''))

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

LAYERS_BACK = ['far', 'farlights', 'mid', 'hilltrees_back', 'ridge', 'rail', 'poles', 'fields', 'patch', 'beach', 'sea', 'riverbank', 'river', 'ripples', 'road', 'bridge', 'hedge', 'hilltrees', 'trees']

def town_svg(name, cell, layers, light=True):
    ox = cell*W; x0, x1 = ox-W/2, ox+W/2
    out = []
    for layer in layers:
        items = [s for bb, l, s in world if l == layer and bb[2] >= x0-60 and bb[0] <= x1+60]
        if items: out.append((layer, items))
    return ox, out

# quay wall along the harbour's shore, with bollards
qd = smooth([(x-8, y) for x, y in coast])
add('quay', (2400, -420, 2900, 900), f'<path d="{qd}" fill="none" stroke="#5a4c5a" stroke-width="26"/><path d="{qd}" fill="none" stroke="#a8988e" stroke-width="18"/>'
    f'<path d="{qd}" fill="none" stroke="#5a4c5a" stroke-width="18" stroke-dasharray="3 29" stroke-linecap="butt"/>')
for x, y in coast[1:-1]:
    add('quay', (x-30, y-30, x+10, y+10), f'<ellipse cx="{x-22}" cy="{y+4}" rx="9" ry="4" fill="url(#shadow)"/><path d="M{x-28} {y}v-14q6-6 12 0v14z" fill="url(#3a3440-tube)"/>')

# lamps along the roads: the posts here, their light in the light map and the haloes in glow.svg
LAMPS = [(-3250, 40), (-2880, 120), (-2460, 150), (-2060, 90), (-1980, -300), (-1640, 50), (-1200, 80), (-820, 110), (-640, 100), (-380, 140), (-120, 130),
         (180, 120), (300, 260), (520, 110), (300, 380), (840, 80), (1100, 90), (1450, 100), (1800, 140), (2120, 170), (2480, 190), (2640, 60), (2300, -40)]
def lamp(x, y):
    return (f'<ellipse cx="{x}" cy="{y}" rx="12" ry="4" fill="url(#shadow)"/><path d="M{x-2} {y}v-52h4v52z" fill="#2c2430"/>'
            f'<path d="M{x-7} {y-52}h14l-2-14h-10z" fill="#ffd27a" stroke="#2c2430" stroke-width="2"/><path d="M{x-8} {y-66}h16l-8-7z" fill="#2c2430"/>')
for x, y in LAMPS:
    add('lamps', (x-12, y-75, x+12, y+5), lamp(x, y))

HAZE = (f'<linearGradient id="dusk-haze" x2="0" y2="1"><stop offset="0" stop-color="#d0a0b8" stop-opacity=".5"/><stop offset=".45" stop-color="#a890c0" stop-opacity=".24"/>'
        '<stop offset="1" stop-color="#9a84bc" stop-opacity="0"/></linearGradient>')
SKY = ('<linearGradient id="sky" x2="0" y2="1"><stop offset="0" stop-color="#1a1642"/><stop offset=".3" stop-color="#35306e"/>'
       '<stop offset=".62" stop-color="#8a4e8e"/><stop offset=".85" stop-color="#e88a7c"/><stop offset="1" stop-color="#ffc48a"/></linearGradient>')
BACK = ['stars', 'clouds', 'far', 'farlights', 'mid', '#lit', 'ridge', 'hilltrees', 'rail', 'poles', 'fields', 'patch', 'beach', 'sea', 'quay', 'riverbank', 'river', 'ripples',
        'tufts', 'reeds', 'road', 'bridge', 'castshadow', 'hedge', 'trees_far', 'haze', 'trees', 'lamps']

# the fall of the dusk's light: brightest under the afterglow along the hills, deepest at the near edge
DUSK = ('<linearGradient id="dusk" x2="0" y2="1"><stop offset="0" stop-color="#6a68a4"/><stop offset=".2" stop-color="#b49abc"/>'
        '<stop offset=".36" stop-color="#8e86b2"/><stop offset=".62" stop-color="#62689e"/><stop offset="1" stop-color="#34507e"/></linearGradient>')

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
PANES = {k: panes(k) for k in range(1, 7)}
# the light map knows no depth, so a pane behind a tree or a nearer house is left dark, or the light would fall on what hides it
def hidden(x, y, behind):
    for ty, layer, (bx0, by0, bx1, by1), g in trees:
        if layer == 'trees' and ty >= behind and 'cottage_' not in g and bx0+8 < x < bx1-8 and by0+8 < y < by1:
            return True
    return any(hy > behind and abs(x-hx) < COTTAGE_SIZES[hk][0]/2+30 and hy-COTTAGE_SIZES[hk][1] < y < hy for hx, hy, hk in HOUSES)
LIT_PANES = [(x+px, y+py, pw, ph) for x, y, k in HOUSES for px, py, pw, ph in PANES[k] if not hidden(x+px, y+py, y)]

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
                 'ridge': ' data-texture="mottle .6 2 #1c2a24"', 'patch': ' data-blur="14"', 'river': ' data-inset="0 6 8 .5 #102038"',
                 'road': ' data-texture="stone .5 1 #2a2030"', 'hilltrees': ' data-tint="#5a5a8a .2"', 'ripples': ' data-blur="1"', 'castshadow': ' data-blur="7"', 'trees_far': ' data-tint="#9a80b8 .3"'}.get(layer, '')
        parts.append(f'    <g id="{layer}"{attrs}>\n      ' + '\n      '.join(items) + '\n    </g>')
    parts.append('  </g>\n  </g>\n</svg>\n')
    os.makedirs(f'{OUT}/{name}', exist_ok=True)
    open(f'{OUT}/{name}/ground.svg', 'w').write('\n'.join(parts))

    # the light map: a cool dusk with warm pools round the lamps and the lit windows
    glows = []
    for x, y in LAMPS:
        if x0-300 < x < x1+300:
            glows.append(f'<ellipse cx="{x}" cy="{y-20}" rx="150" ry="110" fill="url(#ffd090-glow)"/>')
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
    open(f'{OUT}/{name}/_light.svg', 'w').write(light)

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
        f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="-1500 -800 3000 1600" stroke-linecap="butt" stroke-linejoin="round" data-finish="off" data-density="1">\n'
        f'  <g id="front" data-light="_light.svg" data-tint="#1a1a3a .25">\n  <g transform="translate({-ox} 0)">\n    ' + '\n    '.join(items) + '\n  </g>\n  </g>\n</svg>\n')

# places where the buildings stand, lit round about
LIGHTS = [(-720, -60, 420), (-320, -180, 380), (420, -300, 480), (60, 120, 460), (880, -40, 380),
          (-2420, 480, 520), (-3560, 360, 320), (-1980, -380, 380), (-1800, -200, 340),
          (2200, 200, 460), (3350, 0, 420), (2950, 560, 260)]
for name, cell in TOWNS.items():
    emit(name, cell)
    emit_front(name, cell)
