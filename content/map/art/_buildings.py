# Draws the town's buildings and decorations: python3 content/map/art/_buildings.py
# Draws the town's buildings, each restored and (where the game tells them apart) ruined.
import math, random, os
OUT = os.path.dirname(os.path.abspath(__file__))
MADE = "<!-- Made by content/map/art/_buildings.py: change that, not this, and run the Workshop's make. -->\n"
def f(v): return ('%.1f' % v).rstrip('0').rstrip('.')
INK = '#2a1630'
R = None  # the random source of the picture being drawn

def poly(ps, fill, extra=''):
    return f'<path d="M{" ".join(f(x)+" "+f(y) for x, y in ps)}Z" fill="{fill}"{extra}/>'

def line(ps, col, width, extra=''):
    return f'<path d="M{" ".join(f(x)+" "+f(y) for x, y in ps)}" fill="none" stroke="{col}" stroke-width="{f(width)}"{extra}/>'

def lerp(a, b, t): return (a[0]+(b[0]-a[0])*t, a[1]+(b[1]-a[1])*t)

def courses(a, b, c, d, n, tile=9):
    """Rows of tiles on a roof plane whose ridge runs a-b and eaves c-d: a dark lap under each row, a lit lip and the joints."""
    out = ''
    for k in range(1, n+1):
        t = k/(n+.4)
        p, q = lerp(a, c, t), lerp(b, d, t)
        out += line([p, q], INK, 2.6, ' stroke-opacity=".55"')
        p2, q2 = lerp(a, c, t-.5/(n+.4)), lerp(b, d, t-.5/(n+.4))
        out += line([p2, q2], INK, 2.2, f' stroke-opacity=".42" stroke-dasharray="1.6 {f(tile)}" stroke-dashoffset="{f((k % 2)*tile/2)}"')
        p3, q3 = lerp(a, c, t+.12/(n+.4)), lerp(b, d, t+.12/(n+.4))
        out += line([p3, q3], '#fff0d8', 1.2, ' stroke-opacity=".22"')
    return out

def block(x, w, h, d, face, side, tex='', ruined=False):
    """A box seen from the front-left: its front from x to x+w, foot at 0, and its right side d deep."""
    s = poly([(x+w, 0), (x+w+d, -d*.5), (x+w+d, -h-d*.5), (x+w, -h)], f'url(#{side}-side)', f' stroke="{INK}" stroke-width="3"')
    s += poly([(x, 0), (x+w, 0), (x+w, -h), (x, -h)], f'url(#{face}-face)', f' stroke="{INK}" stroke-width="3"' + (f' data-texture="{tex}"' if tex else ''))
    if 'bricks' in tex:
        s += f'<rect x="{f(x)}" y="{f(-h)}" width="{f(w)}" height="{f(h)}" fill="url(#bricks)" fill-opacity=".5"/>'
    # the plinth and the weeds where wall meets ground
    s += f'<rect x="{f(x-2)}" y="-14" width="{f(w+4)}" height="14" fill="url(#7a6e7a-face)" stroke="{INK}" stroke-width="2.5"/>'
    if ruined:
        s += weeds(x, x+w+d, 0)
    return s

def weeds(x0, x1, y):
    out = ''
    x = x0
    while x < x1:
        h = R.uniform(8, 22)
        out += f'<path d="M{f(x)} {f(y)}q-3 -{f(h*.6)} -6 -{f(h)}M{f(x+4)} {f(y)}q2 -{f(h*.7)} 7 -{f(h*1.1)}" fill="none" stroke="#4e6a34" stroke-width="3"/>'
        x += R.uniform(10, 26)
    return out

def gable(x, w, top, rh, d, roof, trim='#e8dcc8', ruined=False, face='c8b8a0', tiles=True):
    """A pitched roof over a block: the gable end at the front, the slope running back along the side."""
    ax, ay = x+w/2, top-rh
    o = 14
    s = poly([(ax, ay), (ax+d, ay-d*.5), (x+w+d+o, top-d*.5+o*.5), (x+w+o, top+o*.5)], f'url(#{roof}-lit)', f' stroke="{INK}" stroke-width="3"')
    if tiles:
        # rows of tiles, as the cottages have, so that the story's houses are roofed as the town is
        s += courses((ax, ay), (ax+d, ay-d*.5), (x+w+o, top+o*.5), (x+w+d+o, top-d*.5+o*.5), max(4, int(rh/16)))
    s += poly([(x, top), (ax, ay), (x+w, top)], f'url(#{face}-face)', f' stroke="{INK}" stroke-width="3"')
    s += f'<path d="M{f(x-o)} {f(top+o*.6)}L{f(ax)} {f(ay-6)}L{f(x+w+o)} {f(top+o*.6)}" fill="none" stroke="{INK}" stroke-width="13"/>'
    s += f'<path d="M{f(x-o)} {f(top+o*.6)}L{f(ax)} {f(ay-6)}L{f(x+w+o)} {f(top+o*.6)}" fill="none" stroke="{trim}" stroke-width="8"/>'
    if ruined:
        # a hole in the slope, with its rafters showing
        hx, hy = ax+d*.45+w*.15, ay+rh*.45-d*.2
        s += f'<path d="M{f(hx-26)} {f(hy-10)}l20 -18l14 10l22 -8l-6 26l-18 20l-28 -4z" fill="#1a1228" stroke="{INK}" stroke-width="2.5"/>'
        s += f'<path d="M{f(hx-20)} {f(hy-14)}l34 38M{f(hx)} {f(hy-20)}l30 36" stroke="#5a3a2a" stroke-width="4"/>'
    return s

def win(x, y, w, h, lit, ruined=False, arch=False, bars=True, frame='#e8dcc8'):
    """A window centred on x, its sill at y."""
    top = y-h
    shape = (f'M{f(x-w/2)} {f(y)}V{f(top+w/2)}A{f(w/2)} {f(w/2)} 0 0 1 {f(x+w/2)} {f(top+w/2)}V{f(y)}Z' if arch
             else f'M{f(x-w/2)} {f(y)}V{f(top)}H{f(x+w/2)}V{f(y)}Z')
    s = f'<path d="{shape}" fill="{frame}" stroke="{INK}" stroke-width="3" transform="translate(0 0) scale(1)"/>'
    inner = shape.replace('M', 'M', 1)
    pane = 'url(#ffc860-glow)' if lit else 'url(#2c2c5c-down)'
    s += f'<path d="{shape}" fill="{"#ffb54a" if lit else "#262048"}" transform="translate({f(x*.16)} {f(y*.12)}) scale(.84 .88)"/>'
    if lit:
        s += f'<path d="{shape}" fill="url(#fff0b0-glow)" transform="translate({f(x*.16)} {f(y*.12)}) scale(.84 .88)"/>'
    else:
        s += f'<path d="M{f(x-w*.3)} {f(top+h*.2)}l{f(w*.25)} {f(h*.25)}" stroke="#6a6aa0" stroke-width="3" stroke-opacity=".8"/>'
    if bars:
        s += f'<path d="M{f(x)} {f(y)}V{f(top+3)}M{f(x-w/2)} {f(y-h*.45)}H{f(x+w/2)}" stroke="{frame}" stroke-width="3.5"/>'
    s += f'<path d="M{f(x-w/2-5)} {f(y)}h{f(w+10)}v6h-{f(w+10)}z" fill="{frame}" stroke="{INK}" stroke-width="2.5"/>'
    if ruined:
        s += boards(x, y-h/2, w+8, h)
    return s

def boards(x, y, w, h):
    a = R.uniform(-14, -6); b = R.uniform(6, 14)
    return (f'<g transform="translate({f(x)} {f(y)})"><rect x="{f(-w/2-4)}" y="-7" width="{f(w+8)}" height="14" fill="url(#greywood-face)" stroke="{INK}" stroke-width="2.5" transform="rotate({f(a)})"/>'
            f'<rect x="{f(-w/2-4)}" y="-6" width="{f(w+8)}" height="12" fill="url(#greywood-face)" stroke="{INK}" stroke-width="2.5" transform="translate(0 {f(h*.22)}) rotate({f(b)})"/></g>')

def door(x, w, h, color='7a3a2a', lit=False, arch=True):
    top = -h
    shape = f'M{f(x-w/2)} 0V{f(top+w/2)}A{f(w/2)} {f(w/2)} 0 0 1 {f(x+w/2)} {f(top+w/2)}V0Z' if arch else f'M{f(x-w/2)} 0V{f(top)}H{f(x+w/2)}V0Z'
    s = f'<path d="{shape}" fill="url(#{color}-face)" stroke="{INK}" stroke-width="3"/>'
    s += f'<path d="M{f(x)} -4V{f(top+6)}" stroke="{INK}" stroke-width="2" stroke-opacity=".6"/><circle cx="{f(x+w*.3)}" cy="{f(-h*.45)}" r="3.5" fill="url(#brass-ball)"/>'
    s += f'<path d="M{f(x-w/2-10)} 0h{f(w+20)}v8h-{f(w+20)}z" fill="url(#9a8e90-top)" stroke="{INK}" stroke-width="2.5"/>'
    return s

def chimney(x, y, h=46, w=22):
    return (f'<rect x="{f(x-w/2)}" y="{f(y-h)}" width="{f(w)}" height="{f(h)}" fill="url(#a05a48-face)" stroke="{INK}" stroke-width="3"/>'
            f'<rect x="{f(x-w/2-4)}" y="{f(y-h-8)}" width="{f(w+8)}" height="9" fill="url(#6a4a48-face)" stroke="{INK}" stroke-width="2.5"/>')

def murk(w, y=-10, n=5):
    """The violet fog that hangs round a building the town has lost."""
    out = ''
    for i in range(n):
        rx = R.uniform(50, 100); x = R.uniform(-w/2+rx, w/2-rx)
        out += f'<ellipse cx="{f(x)}" cy="{f(y+R.uniform(-30, 10))}" rx="{f(rx)}" ry="{f(rx*.28)}" fill="#8a6ac8" fill-opacity=".35"/>'
    return f'<g data-blur="10" data-finish="off">{out}</g>'

def ivy(x, y, h, side=1):
    out = f'<path d="M{f(x)} {f(y)}q{f(side*14)} -{f(h*.3)} 0 -{f(h*.6)}t0 -{f(h*.4)}" fill="none" stroke="#3a4a28" stroke-width="4"/>'
    for k in range(int(h/14)):
        yy = y - k*14 - R.uniform(0, 6); xx = x + R.uniform(-12, 12)
        out += f'<path d="M{f(xx)} {f(yy)}c-8 -4 -10 -12 -2 -14c4 -1 6 3 6 3c0 0 2 -4 6 -3c8 2 4 10 -10 14z" fill="url(#4a7a3a-lit)"/>'
    return out

def glowdot(x, y, r, col='ffc860'):
    return f'<circle cx="{f(x)}" cy="{f(y)}" r="{f(r)}" fill="url(#{col}-glow)" data-finish="off"/>'

def shadow(w):
    return f'<ellipse cx="0" cy="2" rx="{f(w*.62)}" ry="{f(w*.08)}" fill="url(#shadow)" data-finish="off"/>'

def svg(name, state, vb, body, lights=''):
    x, y, w, h = vb
    import re
    fog = ''.join(re.findall(r'<g data-blur="10" data-finish="off">.*?</g>', body))
    body = re.sub(r'<g data-blur="10" data-finish="off">.*?</g>', '', body)
    text = (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{f(x)} {f(y)} {f(w)} {f(h)}" stroke-linecap="round" stroke-linejoin="round" data-pivot="0 0" data-margin="24" data-density="1.5" data-finish="off">\n'
            f'  <g data-finish="1" data-tint="#4a3a7a {".32" if state == "ruined" else ".14"}">\n{body}\n  </g>\n{fog}{lights}\n</svg>\n')
    os.makedirs(f'{OUT}/{name}', exist_ok=True)
    open(f'{OUT}/{name}/{state}.svg', 'w').write(MADE + text)

def blueroselane(ruined):
    global R; R = random.Random(11)
    b = shadow(300)
    # the flower shop, low on the left, with its striped awning
    b += block(-150, 120, 120, 40, 'c88a9a', '8a5a6a', 'grain .3 1 #3a1a1a', ruined)
    b += poly([(-156, -120), (-30, -120), (-30+40, -140), (-156+40, -140)], 'url(#6a3a5a-top)', f' stroke="{INK}" stroke-width="3"')
    b += win(-110, -40, 56, 56, not ruined, ruined, bars=True)
    b += door(-55, 34, 76, '3a5a8a')
    aw = ''
    for k in range(6):
        col = ['#f0e8d8', '#3a58b8'][k % 2]
        if ruined and k in (2, 3): col = ['#8a8478', '#3a4a6a'][k % 2]
        aw += poly([(-160+k*22, -92), (-138+k*22, -92), (-132+k*22, -70), (-154+k*22, -70)], col, f' stroke="{INK}" stroke-width="2"')
    if ruined:
        aw = aw.replace('-70)', '-70)', 1) + f'<path d="M-108 -70l6 24l8 -18l6 20" fill="none" stroke="#8a8478" stroke-width="4"/>'
    b += aw
    # pails of roses by the shop
    for px, col in [(-140, '#4464e8'), (-116, '#e86a8a'), (-92, '#4464e8')]:
        c = '#6a5a4a' if ruined else col
        b += f'<path d="M{px-9} 0l-3 -20h24l-3 20z" fill="url(#steel-tube)" stroke="{INK}" stroke-width="2"/>' + ''.join(f'<circle cx="{px+dx}" cy="{-24+dy}" r="6" fill="{c}" stroke="{INK}" stroke-width="1.5"/>' for dx, dy in [(-5, 0), (5, -2), (0, -8)])
    # Odile's house: tall and narrow, teal, timber framed, with a bay window
    b += block(-30, 150, 250, 54, '3c7a86', '24505a', 'grain .4 1 #1a2a30', ruined)
    b += ''.join(f'<path d="M{x} 0V-250" stroke="#3a2418" stroke-width="8"/>' for x in (-26, 45, 116))
    b += '<path d="M-30 -128H120M-30 -250L45 -128L120 -250" stroke="#3a2418" stroke-width="7" fill="none"/>'
    b += gable(-30, 150, -250, 110, 54, '3a3a7a', '#e8dcc8', ruined, '3c7a86')
    b += chimney(130, -300) if not ruined else chimney(130, -300, 30)
    b += win(45, -318, 38, 44, not ruined, ruined, arch=True)
    b += win(10, -150, 40, 58, not ruined, ruined)
    b += win(82, -150, 40, 58, not ruined and True, False)
    # the bay window over the porch, and the porch with its lantern
    b += poly([(-14, -30), (104, -30), (112, -40), (-22, -40)], 'url(#e8dcc8-top)', f' stroke="{INK}" stroke-width="2.5"')
    b += door(45, 44, 92, '2a3a7a', arch=True)
    b += f'<path d="M80 -92h10v-14" fill="none" stroke="{INK}" stroke-width="3"/><path d="M82 -92h16l-3 18h-10z" fill="{"#4a4660" if ruined else "#ffd27a"}" stroke="{INK}" stroke-width="2.5"/>'
    # the blue roses climbing the front
    for x, y in [(-20, -40), (-16, -80), (-10, -120), (-20, -170), (-8, -200), (110, -60), (114, -100), (108, -140), (0, -236), (96, -200)]:
        if ruined:
            b += f'<circle cx="{x}" cy="{y}" r="7" fill="#5a4638" stroke="{INK}" stroke-width="1.5"/>'
        else:
            b += f'<circle cx="{x}" cy="{y}" r="9" fill="url(#4a6af0-ball)" stroke="#1a2070" stroke-width="1.5"/><path d="M{x-4} {y}a4 4 0 0 1 8 0" fill="none" stroke="#9ab0ff" stroke-width="1.5"/>'
    b += ivy(-26, -6, 220, 1) if ruined else ''.join(f'<path d="M{x} -4q-10 -80 4 -240" fill="none" stroke="#3a5a2a" stroke-width="3"/>' for x in (-20, 112))
    # the shop sign: a blue rose on a bracket
    sx, sy = -160, -112
    b += f'<path d="M{sx} {sy}h-30" stroke="{INK}" stroke-width="4"/><g transform="translate({sx-30} {sy+4}) rotate({18 if ruined else 0})"><rect x="-22" y="0" width="44" height="34" rx="6" fill="url(#e8dcc8-face)" stroke="{INK}" stroke-width="2.5"/><circle cx="0" cy="17" r="10" fill="{"#6a6070" if ruined else "url(#4a6af0-ball)"}" stroke="{INK}" stroke-width="1.5"/></g>'
    if ruined:
        b += murk(320, -30)
    lights = '' if ruined else glowdot(90, -84, 40, 'ffd27a') + glowdot(45, -330, 36) + glowdot(-110, -70, 60)
    svg('blueroselane', 'ruined' if ruined else 'restored', (-210, -430, 410, 450), b, lights)

for r in (False, True): blueroselane(r)
def st(r): return 'ruined' if r else 'restored'

def antiqueshop(ruined):
    global R; R = random.Random(12)
    b = shadow(300)
    b += block(-140, 240, 200, 50, 'b08a5a', '7a5a3a', 'grain .4 1 #3a2010', ruined)
    # a mansard roof with two dormers
    b += poly([(-152, -200), (112, -200), (90, -262), (-130, -262)], 'url(#3a4a5a-face)', f' stroke="{INK}" stroke-width="3"')
    b += courses((-130, -262), (90, -262), (-152, -200), (112, -200), 5, 11)
    b += poly([(112, -200), (162, -225), (140, -287), (90, -262)], 'url(#2a3444-side)', f' stroke="{INK}" stroke-width="3"')
    b += courses((90, -262), (140, -287), (112, -200), (162, -225), 5, 8)
    b += poly([(-130, -262), (90, -262), (140, -287), (-80, -287)], 'url(#4a5a6a-top)', f' stroke="{INK}" stroke-width="3"')
    for dx in (-70, 30):
        b += f'<path d="M{dx-24} -212V-262L{dx} -290L{dx+24} -262V-212Z" fill="url(#e8d8b8-face)" stroke="{INK}" stroke-width="3"/>'
        b += win(dx, -222, 28, 36, not ruined, ruined and dx < 0, arch=True)
    b += chimney(-100, -282) + ('' if ruined else chimney(60, -282, 40, 18))
    # the emerald shopfront with its bow window
    b += f'<rect x="-132" y="-150" width="224" height="150" fill="url(#1e6a4a-face)" stroke="{INK}" stroke-width="3"/>'
    b += f'<rect x="-140" y="-176" width="240" height="30" fill="url(#1a4a36-face)" stroke="{INK}" stroke-width="3"/>'
    b += f'<text x="-20" y="-154" font-size="22" text-anchor="middle" fill="{"#8a7a5a" if ruined else "#f0c850"}" letter-spacing="6">· ✦ ·</text>' if False else ''
    for k in range(5):
        b += f'<circle cx="{-90+k*35}" cy="-161" r="6" fill="{"#6a5a3a" if ruined else "url(#gold-ball)"}" stroke="{INK}" stroke-width="1.5"/>'
    bow = 'M-120 -14V-118Q-60 -140 0 -118V-14Z'
    b += f'<path d="{bow}" fill="{"#262048" if ruined else "url(#ffb54a-down)"}" stroke="{INK}" stroke-width="4"/>'
    if not ruined:
        b += f'<path d="{bow}" fill="url(#fff0b0-glow)"/>'
        # things for sale in the bow window: a vase, a clock, a globe
        b += f'<path d="M-96 -20q-10 -20 0 -34q-4 -8 4 -10h6q8 2 4 10q10 14 0 34z" fill="url(#3a6ad0-ball)" stroke="{INK}" stroke-width="2"/>'
        b += f'<circle cx="-58" cy="-40" r="14" fill="url(#f0e8d0-ball)" stroke="#8a6a2a" stroke-width="4"/><path d="M-58 -48v8h6" stroke="{INK}" stroke-width="2" fill="none"/>'
        b += f'<circle cx="-22" cy="-44" r="15" fill="url(#3a9a9a-ball)" stroke="{INK}" stroke-width="2"/><path d="M-22 -29v9M-32 -20h20" stroke="#8a6a2a" stroke-width="3"/>'
    b += f'<path d="M-120 -66Q-60 -86 0 -66M-80 -128V-14M-40 -128V-14" stroke="#e8d8a8" stroke-width="4" fill="none"/>'
    b += f'<path d="M-126 -14h132v10h-132z" fill="url(#1a4a36-face)" stroke="{INK}" stroke-width="2.5"/>'
    if ruined:
        b += f'<path d="M-100 -110l20 30l-8 20l18 24M-40 -118l-10 40l16 30" stroke="#8a8ab0" stroke-width="2.5" fill="none"/>'
    b += door(46, 46, 110, '6a2a1a', lit=not ruined, arch=False)
    b += f'<rect x="28" y="-96" width="36" height="40" fill="{"#262048" if ruined else "url(#ffc860-face)"}" stroke="{INK}" stroke-width="2.5"/>'
    # the hanging sign: a gilt vase
    b += f'<path d="M100 -138h44M120 -138v10" stroke="{INK}" stroke-width="4"/><g transform="translate(126 -126) rotate({-14 if ruined else 0})"><rect x="-22" y="0" width="44" height="46" rx="4" fill="url(#1e6a4a-face)" stroke="{INK}" stroke-width="2.5"/>'
    b += f'<path d="M-8 40q-10 -14 -2 -24q-4 -6 2 -8h16q6 2 2 8q8 10 -2 24z" fill="{"#6a6050" if ruined else "url(#gold-ball)"}" stroke="{INK}" stroke-width="1.5"/></g>'
    # the upper floor
    for x in (-100, -40, 20, 70):
        b += win(x, -186, 26, 0.1, False, False, bars=False) if False else ''
    if ruined:
        b += ivy(-136, -10, 180) + murk(300, -20) + boards(46, -60, 50, 60)
    lights = '' if ruined else glowdot(-60, -70, 90) + glowdot(46, -76, 40)
    svg('antiqueshop', st(ruined), (-200, -330, 400, 350), b, lights)

def citylibrary(ruined):
    global R; R = random.Random(13)
    b = shadow(420)
    b += block(-200, 400, 210, 60, 'c8bca8', '8a806e', 'stone .5 1 #3a3030', ruined)
    b += poly([(-200, -210), (200, -210), (260, -240), (-140, -240)], 'url(#9a9088-top)', f' stroke="{INK}" stroke-width="3"')
    # the dome, green copper, with its lantern
    dome = 'M-80 -250Q-80 -360 0 -372Q80 -360 80 -250Z'
    b += f'<rect x="-90" y="-262" width="180" height="22" fill="url(#c8bca8-face)" stroke="{INK}" stroke-width="3"/>'
    b += f'<path d="{dome}" fill="url(#4a9a8a-ball)" stroke="{INK}" stroke-width="3"/>'
    b += ''.join(f'<path d="M{x} -250Q{x*0.6} -340 0 -372" fill="none" stroke="#2a5a50" stroke-width="3"/>' for x in (-50, -20, 20, 50))
    if ruined:
        b += f'<path d="M10 -330l20 -8l22 20l-4 28l-24 8l-10 -22z" fill="#1a1228" stroke="{INK}" stroke-width="2.5"/><path d="M14 -326l30 40M30 -336v50" stroke="#2a5a50" stroke-width="4"/>'
    b += f'<path d="M-12 -372v-26h24v26zM-16 -398h32l-16 -14z" fill="url(#4a9a8a-face)" stroke="{INK}" stroke-width="2.5"/>'
    # the pediment with the rose window
    b += poly([(-150, -210), (0, -290), (150, -210)], 'url(#d8ccb8-face)', f' stroke="{INK}" stroke-width="3"')
    b += f'<path d="M-166 -206L0 -298L166 -206" fill="none" stroke="{INK}" stroke-width="12"/><path d="M-166 -206L0 -298L166 -206" fill="none" stroke="#e8e0cc" stroke-width="7"/>'
    rw = 'url(#ffc860-glow)' if not ruined else '#262048'
    b += f'<circle cx="0" cy="-236" r="30" fill="#e8e0cc" stroke="{INK}" stroke-width="3"/><circle cx="0" cy="-236" r="24" fill="{"#ffb54a" if not ruined else "#262048"}"/>'
    b += ''.join(f'<path d="M0 -236L{f(24*math.cos(a*math.pi/4))} {f(-236+24*math.sin(a*math.pi/4))}" stroke="#e8e0cc" stroke-width="3"/>' for a in range(8))
    b += f'<circle cx="0" cy="-236" r="7" fill="#e8e0cc" stroke="{INK}" stroke-width="2"/>'
    # the portico: six columns, one fallen when ruined
    b += f'<rect x="-160" y="-212" width="320" height="20" fill="url(#d8ccb8-face)" stroke="{INK}" stroke-width="3"/>'
    for k in range(6):
        x = -140 + k*56
        if ruined and k == 4:
            b += f'<path d="M{x-12} -14v-60l10 -8l14 10v58z" fill="url(#e8e0cc-tube)" stroke="{INK}" stroke-width="2.5"/>'
            b += f'<g transform="translate({x+40} -10) rotate(-78)"><rect x="-10" y="-60" width="20" height="90" fill="url(#e8e0cc-tube)" stroke="{INK}" stroke-width="2.5"/></g>'
            continue
        b += f'<rect x="{x-12}" y="-192" width="24" height="178" fill="url(#e8e0cc-tube)" stroke="{INK}" stroke-width="2.5"/>'
        b += f'<rect x="{x-17}" y="-196" width="34" height="10" fill="#e8e0cc" stroke="{INK}" stroke-width="2"/>'
    # tall windows between the columns
    for k in range(5):
        x = -112 + k*56
        b += win(x, -40, 28, 110, not ruined, ruined and k in (1, 3), arch=True)
    b += f'<path d="M-190 0h380v14h-380z" fill="url(#b8ac98-top)" stroke="{INK}" stroke-width="2.5"/>'
    # a stack of books carved over the door
    if not ruined:
        b += ''.join(f'<rect x="{170+k}" y="{-90-k*12}" width="22" height="10" fill="{c}" stroke="{INK}" stroke-width="1.5"/>' for k, c in enumerate(['#8a2a3a', '#2a5a8a', '#c8a040']))
    if ruined:
        b += ivy(-196, -10, 200) + ivy(196, -20, 160, -1) + murk(420, -30, 7)
    lights = '' if ruined else ''.join(glowdot(-112+k*56, -90, 50) for k in range(5)) + glowdot(0, -236, 60)
    svg('citylibrary', st(ruined), (-240, -440, 520, 460), b, lights)

def guardhouse(ruined):
    global R; R = random.Random(14)
    b = shadow(320)
    # the hall, blue stone
    b += block(-150, 190, 150, 46, '6a7a9a', '4a566e', 'stone .6 1 #1a2030', ruined)
    b += gable(-150, 190, -150, 70, 46, '4a3a3a', '#9aa0b0', ruined, '6a7a9a')
    for x in (-110, -60):
        b += win(x, -50, 24, 50, not ruined, ruined, arch=True, frame='#9aa0b0')
    b += door(0, 50, 96, '4a4a5a', arch=True) + f'<path d="M-25 -30h50M-25 -60h50" stroke="#2a2a38" stroke-width="4"/>'
    # the round watch tower with its battlements
    tw = 'url(#7a8aa8-tube)'
    b += f'<rect x="50" y="-300" width="96" height="300" fill="{tw}" stroke="{INK}" stroke-width="3" data-texture="stone .6 1 #1a2030"/>'
    b += f'<rect x="50" y="-14" width="96" height="14" fill="url(#5a6478-tube)" stroke="{INK}" stroke-width="2.5"/>'
    merl = ''
    for k in range(5):
        if ruined and k in (1, 3): continue
        merl += f'<rect x="{40+k*24}" y="-336" width="18" height="24" fill="{tw}" stroke="{INK}" stroke-width="2.5"/>'
    b += f'<rect x="40" y="-316" width="116" height="22" fill="{tw}" stroke="{INK}" stroke-width="3"/>' + merl
    b += win(98, -220, 16, 44, not ruined, False, arch=True, bars=False, frame='#9aa0b0')
    b += win(98, -120, 16, 44, not ruined, False, arch=True, bars=False, frame='#9aa0b0')
    if ruined:
        b += f'<path d="M60 -300l20 40l-10 30l24 40M130 -280l-14 50" stroke="#1a2030" stroke-width="3" fill="none"/>'
        b += ''.join(f'<rect x="{x}" y="{-12+R.uniform(-4, 4)}" width="18" height="14" fill="{tw}" stroke="{INK}" stroke-width="2" transform="rotate({R.uniform(-30, 30)} {x+9} -6)"/>' for x in (160, 180, 150))
    else:
        # the flag and the brazier at the door
        b += f'<path d="M98 -336v-70" stroke="{INK}" stroke-width="4"/><path d="M100 -404q24 -8 46 2q-10 10 0 22q-22 -8 -46 0z" fill="url(#c83a3a-lit)" stroke="{INK}" stroke-width="2.5"/>'
        b += f'<path d="M-62 0l6 -30h28l6 30" fill="none" stroke="{INK}" stroke-width="4"/><path d="M-64 -30h44l-6 -12h-32z" fill="url(#iron-face)" stroke="{INK}" stroke-width="2.5"/>'
        b += f'<path d="M-52 -42q-6 -20 10 -34q-2 14 8 12q10 -4 4 -16q14 10 6 38z" fill="url(#flame-top)" data-finish="off"/>'
    # the sign: a brass key over the door
    b += f'<g transform="translate(0 -118)"><circle cx="-14" cy="0" r="10" fill="none" stroke="{"#6a6050" if ruined else "#e8b246"}" stroke-width="5"/><path d="M-4 0h26v10M14 0v8" fill="none" stroke="{"#6a6050" if ruined else "#e8b246"}" stroke-width="5"/></g>'
    if ruined:
        b += ivy(-146, -10, 130) + murk(320, -20)
    lights = '' if ruined else glowdot(-40, -56, 60, 'ff9a40') + glowdot(98, -150, 50) + glowdot(-85, -70, 60)
    svg('guardhouse', st(ruined), (-200, -430, 400, 450), b, lights)

def royal_pass(ruined=False):
    global R; R = random.Random(15)
    b = shadow(420)
    # the hall: wide, red brick with stone dressings, and the clock tower in the middle
    b += block(-210, 420, 170, 50, 'b06a5a', '7a4a44', 'grain .3 1 #3a1a1a', False)
    b += f'<rect x="-210" y="-170" width="420" height="170" fill="url(#bricks)" fill-opacity=".35"/>'
    b += poly([(-222, -170), (222, -170), (190, -220), (-190, -220)], 'url(#3a3a6a-face)', f' stroke="{INK}" stroke-width="3"')
    b += courses((-190, -220), (190, -220), (-222, -170), (222, -170), 4, 12)
    b += poly([(222, -170), (272, -195), (240, -245), (190, -220)], 'url(#2a2a50-side)', f' stroke="{INK}" stroke-width="3"')
    b += courses((190, -220), (240, -245), (222, -170), (272, -195), 4, 8)
    for k in range(6):
        x = -175 + k*70
        if abs(x) < 40: continue
        b += win(x, -100, 34, 56, not ruined, ruined and k % 2 == 1, arch=True)
        b += win(x, -24, 34, 40, k % 2 == 0 and not ruined, ruined and k % 2 == 0, arch=False)
    # the tower
    b += f'<rect x="-50" y="-330" width="100" height="330" fill="url(#c8846a-face)" stroke="{INK}" stroke-width="3"/>'
    b += f'<rect x="-50" y="-330" width="100" height="330" fill="url(#bricks)" fill-opacity=".35"/>'
    b += f'<path d="M-62 -330h124l-8 -14h-108z" fill="url(#e8dcc8-top)" stroke="{INK}" stroke-width="3"/>'
    b += f'<path d="M-56 -344L0 -440L56 -344Z" fill="url(#3a3a6a-lit)" stroke="{INK}" stroke-width="3"/><path d="M0 -440v-30" stroke="{INK}" stroke-width="4"/>'
    b += f'<path d="M2 -466q22 -6 40 2q-8 8 0 16q-18 -6 -40 0z" fill="url(#{"7a7070" if ruined else "e8b246"}-lit)" stroke="{INK}" stroke-width="2.5"/>'
    # the clock
    b += f'<circle cx="0" cy="-280" r="34" fill="url(#gold-face)" stroke="{INK}" stroke-width="3"/><circle cx="0" cy="-280" r="27" fill="url(#fff4dc-ball)" stroke="{INK}" stroke-width="2"/>'
    b += ''.join(f'<path d="M{f(22*math.sin(a*math.pi/6))} {f(-280-22*math.cos(a*math.pi/6))}L{f(26*math.sin(a*math.pi/6))} {f(-280-26*math.cos(a*math.pi/6))}" stroke="{INK}" stroke-width="2.5"/>' for a in range(12))
    b += f'<path d="M0 -280V-300M0 -280L12 -274" stroke="{INK}" stroke-width="3.5"/>'
    # banners, steps and the great door
    for x in (-36, 36):
        if ruined:
            b += f'<path d="M{x-10} -220h20v26l-6 8l-4 -6l-4 12l-6 -8z" fill="url(#6a4a50-down)" stroke="{INK}" stroke-width="2.5"/>'
        else:
            b += f'<path d="M{x-10} -220h20v60l-10 -10l-10 10z" fill="url(#b8243a-down)" stroke="{INK}" stroke-width="2.5"/><circle cx="{x}" cy="-196" r="5" fill="url(#gold-ball)"/>'
    b += door(0, 60, 110, '5a2a1a') + f'<path d="M-70 0h140v8h-140zM-80 8h160v8h-160z" fill="url(#c8bcb0-top)" stroke="{INK}" stroke-width="2.5"/>'
    if ruined:
        b += f'<path d="M-14 -300l10 18l-8 12M20 -268l-10 -8" stroke="#5a4a40" stroke-width="2.5" fill="none"/>' + boards(0, -60, 64, 70)
        b += ivy(-206, -10, 150) + ivy(206, -10, 120, -1) + murk(440, -20, 7)
    lights = '' if ruined else glowdot(0, -60, 70) + ''.join(glowdot(-175+k*70, -125, 40) for k in (0, 1, 4, 5))
    os.makedirs(f'{OUT}/royal_pass', exist_ok=True)
    svg('royal_pass', st(ruined), (-250, -500, 540, 520), b, lights)

for r in (False, True):
    antiqueshop(r); citylibrary(r); guardhouse(r)
for r in (False, True): royal_pass(r)

def water(w, y=0, cx=0):
    # the dark of the water round a hull, kept off the quay beside it
    return (f'<ellipse cx="{f(cx)}" cy="{y+6}" rx="{f(w*.6)}" ry="{f(w*.07)}" fill="#24406a" data-finish="off"/>'
            + ''.join(f'<path d="M{f(x)} {f(y+R.uniform(-4, 12))}h{f(R.uniform(16, 40))}" stroke="#b0d0ea" stroke-opacity=".6" stroke-width="3" data-finish="off"/>' for x in [cx + R.uniform(-w*.5, w*.4) for _ in range(8)]))

def oldemb(ruined):
    global R; R = random.Random(21)
    b = shadow(360)
    # the quay's stone edge, a plank jetty and the harbourmaster's shed on stilts
    b += f'<rect x="-190" y="-20" width="260" height="30" fill="url(#8a7e86-face)" stroke="{INK}" stroke-width="3" data-texture="stone .6 1 #2a2030"/>'
    b += block(-170, 170, 130, 44, 'c86a5a' if not ruined else '9a6a62', '8a4a44', 'grain .5 1 #3a1a1a', ruined).replace('M-170 0', 'M-170 -20', 0)
    b += gable(-170, 170, -130, 70, 44, '3a4a5a', '#e8dcc8', ruined, 'c86a5a' if not ruined else '9a6a62')
    b += ''.join(f'<path d="M{x} 0V-130" stroke="#7a3a32" stroke-width="3" stroke-opacity=".7"/>' for x in range(-160, 0, 14))
    b += win(-120, -60, 36, 40, not ruined, ruined) + door(-40, 40, 84, '3a4a5a', arch=False)
    # nets hung to dry and a fish stall's striped awning
    b += f'<path d="M-190 -110L-190 -20M-250 -110L-250 -20M-250 -104Q-220 -70 -190 -104" stroke="#5a3a2a" stroke-width="5" fill="none"/>'
    b += f'<path d="M-248 -100Q-220 -64 -192 -100V-50Q-220 -30 -248 -50Z" fill="none" stroke="#c8b890" stroke-width="2" stroke-dasharray="4 4"/>'
    b += ''.join(f'<path d="M{-248+k*8} -96v{44+abs(k-3.5)*-3}" stroke="#c8b890" stroke-width="1.5"/>' for k in range(8))
    # the crane
    b += f'<path d="M40 -20V-200L140 -180M40 -200L70 -20" stroke="#3a2a22" stroke-width="8" fill="none"/><path d="M136 -182v{60 if not ruined else 20}" stroke="#2a2020" stroke-width="2"/>'
    if not ruined:
        b += f'<path d="M124 -122h24l-4 22h-16z" fill="url(#8a6a3a-face)" stroke="{INK}" stroke-width="2"/>'
    # the moored smack with its red sail
    b += water(200, 36, 135)
    tilt = 'rotate(8 120 40)' if ruined else ''
    b += f'<g transform="{tilt}"><path d="M30 20h200q-20 40 -40 40h-130q-20 0 -30 -40z" fill="url(#3a3a4a-face)" stroke="{INK}" stroke-width="3"/>'
    b += f'<path d="M30 20h200" stroke="#c8a040" stroke-width="5"/>'
    b += f'<path d="M130 20V-180" stroke="#4a2a1a" stroke-width="6"/>'
    if ruined:
        b += f'<path d="M134 -170q50 40 40 80l-20 -10l-14 30q-6 -40 -6 -100z" fill="#7a5a52" stroke="{INK}" stroke-width="2.5"/>'
    else:
        b += f'<path d="M134 -176q70 60 70 180h-70z" fill="url(#d0503a-lit)" stroke="{INK}" stroke-width="3"/><path d="M126 -150q-50 70 -60 160h60z" fill="url(#e8c8a0-lit)" stroke="{INK}" stroke-width="3"/>'
        b += f'<path d="M130 -180l24 6l-24 6z" fill="#e8b246" stroke="{INK}" stroke-width="1.5"/>'
    b += '</g>'
    b += f'<path d="M70 -20q20 30 50 40" fill="none" stroke="#c8b890" stroke-width="3"/>'
    if ruined:
        b += murk(380, 0, 6)
    lights = '' if ruined else glowdot(-120, -80, 50) + glowdot(-40, -50, 40)
    svg('oldemb', st(ruined), (-280, -300, 560, 380), b, lights)

def lanterntower(ruined):
    global R; R = random.Random(22)
    b = shadow(200)
    # the tower: white and red bands, tapering
    def band(y0, y1, col):
        w0 = 50 + (y0+420)*.06; w1 = 50 + (y1+420)*.06
        return poly([(-w0, y0), (w0, y0), (w1, y1), (-w1, y1)], f'url(#{col}-tube)', f' stroke="{INK}" stroke-width="3"')
    for k in range(5):
        y0 = -k*84; y1 = y0-84
        col = ('e8e0d4' if k % 2 == 0 else 'b8343a') if not ruined else ('a8a0a0' if k % 2 == 0 else '7a4a4a')
        b += band(y0, y1, col)
    b += f'<rect x="-82" y="-14" width="164" height="14" fill="url(#8a7e86-face)" stroke="{INK}" stroke-width="2.5"/>'
    b += door(0, 30, 54, '2a3a5a', arch=True)
    for y in (-130, -230, -320):
        b += win(0, y, 16, 30, not ruined, False, arch=True, bars=False)
    # the gallery and the lantern room
    b += f'<path d="M-72 -420h144v12h-144z" fill="url(#2a2a3a-face)" stroke="{INK}" stroke-width="3"/>'
    b += ''.join(f'<path d="M{x} -420v-20" stroke="{INK}" stroke-width="3"/>' for x in range(-66, 70, 12)) + f'<path d="M-70 -440h140" stroke="{INK}" stroke-width="4"/>'
    glass = '#262048' if ruined else 'url(#fff0a0-ball)'
    b += f'<rect x="-40" y="-500" width="80" height="80" fill="{glass}" stroke="{INK}" stroke-width="3"/>'
    b += ''.join(f'<path d="M{x} -500v80" stroke="#c8a040" stroke-width="4"/>' for x in (-20, 0, 20))
    if ruined:
        b += f'<path d="M-30 -490l20 30l-10 20M24 -496l-10 40" stroke="#8a8ab0" stroke-width="2.5" fill="none"/>'
    else:
        b += f'<circle cx="0" cy="-462" r="16" fill="url(#fffbe0-ball)" data-finish="off"/>'
    b += f'<path d="M-50 -500L0 -548L50 -500Z" fill="url(#{"5a4a4a" if ruined else "b8343a"}-lit)" stroke="{INK}" stroke-width="3"/><circle cx="0" cy="-552" r="8" fill="url(#brass-ball)" stroke="{INK}" stroke-width="2"/>'
    if ruined:
        b += ivy(-56, -10, 180) + murk(300, -200, 3) + murk(300, -20, 3)
    lights = '' if ruined else (glowdot(0, -462, 130, 'fff0a0') + glowdot(0, -462, 60, 'ffffff')
                                + '<path d="M40 -480L420 -560V-360Z" fill="url(#ffe9a0-glow)" fill-opacity=".5" data-finish="off" data-blur="8"/>')
    svg('lanterntower', st(ruined), (-140, -600, 580, 620), b, lights)

for r in (False, True):
    oldemb(r); lanterntower(r)

def bulb(x, y, on):
    return f'<circle cx="{f(x)}" cy="{f(y)}" r="4" fill="{"#fff0a0" if on else "#4a4660"}" stroke="{INK}" stroke-width="1.2"/>'

def desolatefunfair(ruined):
    global R; R = random.Random(31)
    b = shadow(500)
    # the big wheel behind
    cx, cy, r = 120, -250, 170
    b += f'<path d="M{cx-70} 0L{cx} {cy}L{cx+70} 0M{cx-50} 0L{cx} {cy}L{cx+50} 0" stroke="#4a5a6a" stroke-width="9" fill="none"/>'
    b += f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="none" stroke="#c8c0b0" stroke-width="8"/><circle cx="{cx}" cy="{cy}" r="{r-18}" fill="none" stroke="#8a8a9a" stroke-width="4"/>'
    for k in range(12):
        a = k*math.pi/6
        b += f'<path d="M{cx} {cy}L{f(cx+r*math.cos(a))} {f(cy+r*math.sin(a))}" stroke="#a8a0a0" stroke-width="4"/>'
        if not ruined or k % 3:
            b += bulb(cx+(r+2)*math.cos(a+.26), cy+(r+2)*math.sin(a+.26), not ruined)
    for k in range(8):
        a = k*math.pi/4
        if ruined and k in (1, 4, 6): continue
        gx, gy = cx+r*math.cos(a), cy+r*math.sin(a)
        col = ['d8483a', '3a9aa0', 'e8c040', 'a84aa0'][k % 4] if not ruined else '6a6070'
        rot = 18 if ruined and k == 2 else 0
        b += f'<g transform="rotate({rot} {f(gx)} {f(gy)})"><path d="M{f(gx)} {f(gy)}v10" stroke="{INK}" stroke-width="3"/><path d="M{f(gx-18)} {f(gy+10)}h36l-4 26h-28z" fill="url(#{col}-face)" stroke="{INK}" stroke-width="2.5"/><path d="M{f(gx-20)} {f(gy+10)}q20 -14 40 0" fill="url(#{col}-lit)" stroke="{INK}" stroke-width="2"/></g>'
    b += f'<circle cx="{cx}" cy="{cy}" r="14" fill="url(#brass-ball)" stroke="{INK}" stroke-width="3"/>'
    # the carousel in front
    x0 = -110
    b += f'<ellipse cx="{x0}" cy="-8" rx="140" ry="26" fill="url(#8a3a3a-face)" stroke="{INK}" stroke-width="3"/><ellipse cx="{x0}" cy="-18" rx="140" ry="26" fill="url(#e8d8b8-top)" stroke="{INK}" stroke-width="3"/>'
    for k in range(7):
        x = x0 - 120 + k*40
        b += f'<path d="M{x} -18V-150" stroke="url(#gold-tube)" stroke-width="6"/>'
    for k, x in enumerate((x0-80, x0, x0+80)):
        if ruined and k == 1: continue
        y = -70 - (k % 2)*16
        col = ['f0ece0', 'c8a070', 'f0ece0'][k]
        b += (f'<g transform="translate({x} {y})"><path d="M-26 0q-2 -14 14 -16h20q8 -14 20 -10l-4 10q4 10 -6 14q-4 14 -14 14h-20q-10 0 -10 -12z" fill="url(#{col}-lit)" stroke="{INK}" stroke-width="2.5"/>'
              f'<path d="M-18 10v20M12 10v20" stroke="{INK}" stroke-width="4"/><path d="M-6 -16q-6 8 2 14" fill="none" stroke="#b8243a" stroke-width="4"/></g>')
    b += f'<path d="M{x0-150} -150Q{x0} -180 {x0+150} -150L{x0+130} -170L{x0} -250L{x0-130} -170Z" fill="url(#d8483a-lit)" stroke="{INK}" stroke-width="3"/>'
    for k in range(6):
        xa = x0 - 130 + k*52; xb = xa + 26
        b += f'<path d="M{x0} -250L{xa} -168L{xb} -164Z" fill="#f0e8d8" fill-opacity=".85"/>'
    b += f'<path d="M{x0-150} -150' + ''.join(f'q13 14 26 0' for _ in range(11)) + 'v-6' + f'H{x0-150}Z" fill="url(#e8c040-face)" stroke="{INK}" stroke-width="2.5"/>'
    if ruined:
        b += f'<path d="M{x0+20} -240l40 60l-20 10l30 30l-40 -6z" fill="#1a1228" stroke="{INK}" stroke-width="2.5"/>'
        b += f'<path d="M{x0+60} -150l6 40l-14 -6l4 30" fill="none" stroke="#f0e8d8" stroke-width="5"/>'
    b += f'<path d="M{x0} -250v-30" stroke="{INK}" stroke-width="4"/><path d="M{x0+2} -278l30 8l-30 8z" fill="{"#6a5a5a" if ruined else "url(#3a9aa0-lit)"}" stroke="{INK}" stroke-width="2"/>'
    for k in range(9):
        b += bulb(x0-136+k*34, -146 + (2 if k % 2 else 0), not ruined and True)
    # bunting to the wheel, a ticket booth
    if not ruined:
        b += f'<path d="M{x0+130} -170Q40 -120 {cx} {cy+40}" fill="none" stroke="{INK}" stroke-width="2"/>' + ''.join(
            f'<path d="M{f(x0+130+t*(cx-x0-130))} {f(-170+t*(cy+210)+math.sin(t*math.pi)*40)}l8 16l8 -16z" fill="{["#d8483a", "#e8c040", "#3a9aa0"][i % 3]}" stroke="{INK}" stroke-width="1.2"/>' for i, t in enumerate([k/8 for k in range(1, 8)]))
    b += block(190, 60, 80, 22, 'e8d8b8', 'b8a888', '', ruined) + f'<rect x="200" y="-70" width="40" height="30" fill="{"#262048" if ruined else "url(#ffc860-face)"}" stroke="{INK}" stroke-width="2.5"/>'
    b += f'<path d="M184 -80h74l10 -24h-74z" fill="url(#d8483a-face)" stroke="{INK}" stroke-width="2.5"/>'
    if ruined:
        b += murk(520, -20, 7) + ivy(-240, -20, 60)
    lights = '' if ruined else glowdot(x0, -120, 130, 'ffd890') + glowdot(cx, cy, 110, 'ffe0a0') + glowdot(220, -55, 40)
    svg('desolatefunfair', st(ruined), (-290, -450, 610, 470), b, lights)

def fortuneteller(ruined):
    global R; R = random.Random(32)
    b = shadow(260)
    # the wagon: violet, with a barrel roof, gold scrolls and big red wheels
    b += f'<rect x="-120" y="-170" width="220" height="130" fill="url(#{"5a4a62" if ruined else "5a2a7a"}-face)" stroke="{INK}" stroke-width="3"/>'
    b += poly([(100, -40), (140, -60), (140, -190), (100, -170)], f'url(#{"3a3044" if ruined else "3a1a5a"}-side)', f' stroke="{INK}" stroke-width="3"')
    b += f'<path d="M-132 -168Q-10 -250 112 -168Z" fill="url(#2a5a4a-lit)" stroke="{INK}" stroke-width="3"/>'
    b += f'<path d="M-132 -168Q-10 -250 112 -168" fill="none" stroke="#e8b246" stroke-width="5"/>'
    b += ''.join(f'<path d="M{x} -170q10 -16 20 0q10 16 20 0" fill="none" stroke="#e8b246" stroke-width="3"/>' for x in range(-116, 90, 40))
    b += f'<path d="M-120 -52h220" stroke="#e8b246" stroke-width="5"/>'
    # stars and a crescent painted on
    b += f'<path d="M60 -140a18 18 0 1 0 0 32a14 14 0 1 1 0 -32z" fill="#f0d070" stroke="{INK}" stroke-width="1.5"/>'
    for sx, sy in [(-96, -140), (30, -80), (80, -76)]:
        b += f'<path d="M{sx} {sy-8}l2 6h6l-5 4l2 6l-5 -4l-5 4l2 -6l-5 -4h6z" fill="#f0d070"/>'
    # the round window with the crystal ball glowing
    b += f'<circle cx="-30" cy="-110" r="30" fill="#e8b246" stroke="{INK}" stroke-width="3"/><circle cx="-30" cy="-110" r="24" fill="{"#262048" if ruined else "url(#ffb0e0-glow)"}"/><circle cx="-30" cy="-104" r="12" fill="url(#{"4a4460" if ruined else "d8c0ff"}-ball)" stroke="{INK}" stroke-width="1.5"/>'
    b += f'<rect x="-110" y="-150" width="44" height="100" fill="url(#7a3a2a-face)" stroke="{INK}" stroke-width="3"/><path d="M-130 -50h64l-8 50h-48z" fill="none" stroke="{INK}" stroke-width="4"/><path d="M-126 -34h54M-122 -16h46" stroke="#8a5a3a" stroke-width="6"/>'
    # a curtain of coins at the door, chimney and its raven
    b += ''.join(f'<circle cx="{-106+k*8}" cy="-146" r="3" fill="url(#gold-ball)"/>' for k in range(5))
    b += f'<rect x="50" y="-246" width="14" height="46" fill="url(#iron-tube)" stroke="{INK}" stroke-width="2.5"/>'
    b += f'<path d="M-16 -232q-4 -20 14 -24q8 -10 16 -4l10 2l-10 4q6 14 -4 22l14 8h-18z" fill="url(#2a2a3a-lit)" stroke="{INK}" stroke-width="2"/><circle cx="2" cy="-252" r="2" fill="#e8b246"/>'
    for wx in ((-80,) if ruined else (-80, 60)):
        b += f'<circle cx="{wx}" cy="-30" r="32" fill="none" stroke="{INK}" stroke-width="12"/><circle cx="{wx}" cy="-30" r="32" fill="none" stroke="#b8343a" stroke-width="7"/>'
        b += ''.join(f'<path d="M{wx} -30L{f(wx+30*math.cos(a*math.pi/4))} {f(-30+30*math.sin(a*math.pi/4))}" stroke="#b8343a" stroke-width="4"/>' for a in range(8))
        b += f'<circle cx="{wx}" cy="-30" r="7" fill="url(#brass-ball)" stroke="{INK}" stroke-width="2"/>'
    b += f'<path d="M100 -40l70 30" stroke="#6a3a2a" stroke-width="7"/>'

    if ruined:
        # the back wheel is off and lies against the wagon, which rests on a crate
        b += f'<rect x="40" y="-40" width="44" height="40" fill="url(#8a6a4a-face)" stroke="{INK}" stroke-width="2.5"/>'
        b += f'<g transform="rotate(-70 120 -20)"><ellipse cx="120" cy="-20" rx="32" ry="12" fill="none" stroke="{INK}" stroke-width="10"/><ellipse cx="120" cy="-20" rx="32" ry="12" fill="none" stroke="#7a4a4a" stroke-width="6"/></g>'
        b += ivy(-116, -40, 110) + murk(340, -10, 5)
        b += f'<path d="M-60 -160l16 30l-10 24M70 -150l-12 40" stroke="#2a1a3a" stroke-width="3" fill="none"/>'
    lights = '' if ruined else glowdot(-30, -110, 60, 'e0a0ff')
    svg('fortuneteller', st(ruined), (-180, -300, 380, 320), b, lights)

def glasshouse(ruined):
    global R; R = random.Random(33)
    b = shadow(400)
    b += f'<rect x="-200" y="-30" width="400" height="30" fill="url(#9a8e90-face)" stroke="{INK}" stroke-width="3" data-texture="stone .5 1 #2a2030"/>'
    # palms and flowers inside, seen through the glass
    inside = ''
    for px, h in [(-110, 200), (60, 250), (130, 150)]:
        col = '6a5a3a' if ruined else '3a8a5a'
        inside += f'<path d="M{px} -30q6 -{h*.5} -4 -{h}" fill="none" stroke="#6a4a2a" stroke-width="8"/>'
        for a in (-150, -110, -70, -30, 10):
            ang = math.radians(a); ex, ey = px-4+70*math.cos(ang), -30-h+50*math.sin(ang)+30
            inside += f'<path d="M{px-4} {-30-h}Q{f((px-4+ex)/2)} {f(-30-h-30)} {f(ex)} {f(ey)}" fill="none" stroke="url(#{col}-tube)" stroke-width="12"/>'
    if not ruined:
        for fx, fy, col in [(-60, -60, 'ff4ab0'), (-20, -50, '40e0c0'), (20, -64, 'ff4ab0'), (100, -56, 'ffd040'), (-150, -50, '40e0c0'), (160, -48, 'ff4ab0')]:
            inside += f'<circle cx="{fx}" cy="{fy}" r="9" fill="url(#{col}-ball)" stroke="{INK}" stroke-width="1.5"/>'
    # the glass: a long house with a dome in the middle, iron ribs
    shape = 'M-190 -30V-170L-120 -210H-60Q-60 -330 0 -340Q60 -330 60 -210H120L190 -170V-30Z'
    b += f'<clipPath id="glass"><path d="{shape}"/></clipPath><g clip-path="url(#glass)">{inside}</g>'
    b += f'<path d="{shape}" fill="#a0e0d8" fill-opacity="{".12" if ruined else ".28"}" stroke="{INK}" stroke-width="4"/>'
    b += f'<path d="M-190 -170H190M-120 -210H120M-190 -100H190" stroke="#e8f0f0" stroke-width="4" fill="none"/>'
    b += ''.join(f'<path d="M{x} -30V{-170 if abs(x) > 120 else -210}" stroke="#e8f0f0" stroke-width="3.5"/>' for x in range(-160, 200, 40) if abs(x) != 0 and abs(x) > 60)
    b += ''.join(f'<path d="M{x} -30V-210Q{x*.9} -330 0 -340" fill="none" stroke="#e8f0f0" stroke-width="3.5"/>' for x in (-60, -30, 30, 60))
    b += f'<path d="M0 -30V-340" stroke="#e8f0f0" stroke-width="3.5"/><path d="M-8 -340h16v-14h-16zM0 -354v-16" stroke="#e8f0f0" stroke-width="4" fill="#e8f0f0"/>'
    b += f'<path d="{shape}" fill="none" stroke="{INK}" stroke-width="4"/>'
    b += f'<path d="M-160 -160L-130 -110M40 -300L20 -250M140 -160L160 -120" stroke="#ffffff" stroke-opacity=".7" stroke-width="6"/>'
    if ruined:
        for hx, hy in [(-140, -140), (20, -290), (100, -120), (-40, -190)]:
            b += f'<path d="M{hx-16} {hy-10}l12 -10l10 14l14 -8l-2 22l-16 10l-14 -10z" fill="#1a1228" stroke="#e8f0f0" stroke-width="2"/>'
        b += ivy(-186, -30, 130) + ivy(186, -30, 110, -1) + murk(400, -30, 6)
        b += ''.join(f'<path d="M{x} -4l8 -6l6 8z" fill="#c0e8e0" stroke="{INK}" stroke-width="1"/>' for x in (-120, -60, 90, 150))
    b += door(0, 40, 80, '3a6a5a', arch=True).replace('url(#3a6a5a-face)', '#a0e0d8" fill-opacity=".4')
    lights = '' if ruined else glowdot(-60, -60, 60, 'ff80c8') + glowdot(60, -70, 80, '60ffd0') + glowdot(150, -50, 50, 'ff80c8')
    svg('glasshouse', st(ruined), (-240, -400, 490, 420), b, lights)

def express(ruined):
    global R; R = random.Random(34)
    b = shadow(480)
    # the platform along the line, the station house and the canopy
    b += f'<path d="M-260 0h520v16h-520z" fill="url(#9a8e90-top)" stroke="{INK}" stroke-width="3"/><path d="M-260 16h520" stroke="#e8d070" stroke-width="3" stroke-dasharray="16 10"/>'
    b += block(-150, 240, 150, 50, 'c89a6a', '8a6a4a', 'grain .3 1 #3a2010', False)
    b += f'<rect x="-150" y="-150" width="240" height="150" fill="url(#bricks)" fill-opacity=".3"/>'
    b += poly([(-166, -150), (106, -150), (80, -210), (-140, -210)], 'url(#3a5a4a-face)', f' stroke="{INK}" stroke-width="3"')
    b += courses((-140, -210), (80, -210), (-166, -150), (106, -150), 5, 11)
    b += poly([(106, -150), (156, -175), (130, -235), (80, -210)], 'url(#2a4038-side)', f' stroke="{INK}" stroke-width="3"')
    b += courses((80, -210), (130, -235), (106, -150), (156, -175), 5, 8)
    b += chimney(-100, -200) + chimney(40, -205, 40, 18)
    for x in (-110, -50, 50):
        b += win(x, -60, 34, 64, not ruined, ruined and x != -50, arch=True)
    b += door(0, 44, 100, '2a4a3a', arch=True)
    # the clock over the door and the sign with a little engine
    b += f'<circle cx="0" cy="-128" r="18" fill="url(#fff4dc-ball)" stroke="#c8a040" stroke-width="5"/><path d="M0 -128v-10M0 -128l7 4" stroke="{INK}" stroke-width="2.5"/>'
    b += f'<rect x="-40" y="-252" width="80" height="36" rx="6" fill="url(#2a4a3a-face)" stroke="#c8a040" stroke-width="4"/>'
    b += f'<path d="M-24 -226h34v-14h10v14h6v8h-50zM-20 -240h12v14h-12z" fill="#e8c860"/><circle cx="-14" cy="-222" r="4" fill="#e8c860"/><circle cx="8" cy="-222" r="4" fill="#e8c860"/>'
    b += f'<path d="M0 -216v4" stroke="{INK}" stroke-width="3"/>'
    # the canopy over the platform on iron posts
    b += poly([(90, -130), (260, -130), (290, -150), (120, -150)], 'url(#6a8a7a-top)', f' stroke="{INK}" stroke-width="3"')
    b += f'<path d="M90 -130' + ''.join('q8 10 17 0' for _ in range(10)) + f'" fill="#e8dcc8" stroke="{INK}" stroke-width="2.5"/>'
    if ruined:
        b += f'<path d="M200 -150l24 20l20 -16l20 22" fill="none" stroke="#1a1228" stroke-width="10"/>'
    b += ''.join(f'<path d="M{x} 0V-126" stroke="url(#iron-tube)" stroke-width="7"/><path d="M{x} -106l14 -20M{x} -106l-14 -20" stroke="#3a3a48" stroke-width="3"/>' for x in (140, 240))
    # a bench, trunks and a lamp on the platform
    b += f'<path d="M160 -20h60M166 -20v14M214 -20v14M160 -40h60v8h-60z" stroke="#6a3a2a" stroke-width="5" fill="#8a5a3a"/>'
    b += f'<rect x="-230" y="-34" width="46" height="30" rx="4" fill="url(#7a4a2a-face)" stroke="{INK}" stroke-width="2.5"/><rect x="-222" y="-56" width="34" height="22" rx="3" fill="url(#3a5a7a-face)" stroke="{INK}" stroke-width="2.5"/>'
    b += f'<path d="M-260 -4v-110M-272 -114h24l-4 -18h-16z" stroke="{INK}" stroke-width="4" fill="#ffd27a"/>'
    wt = f'<path d="M-250 -40V-150M-200 -40V-150M-250 -150L-200 -60M-200 -150L-250 -60" stroke="#4a3a32" stroke-width="5" fill="none"/>'
    wt += f'<rect x="-262" y="-210" width="74" height="62" rx="6" fill="url(#{"7a5a4a" if ruined else "5a7a8a"}-tube)" stroke="{INK}" stroke-width="3"/><path d="M-262 -190h74M-262 -170h74" stroke="#3a4a5a" stroke-width="2.5"/>'
    wt += f'<path d="M-268 -210L-225 -236L-182 -210Z" fill="url(#3a5a4a-lit)" stroke="{INK}" stroke-width="3"/><path d="M-188 -160h20v30" fill="none" stroke="#3a4a5a" stroke-width="6"/>'
    b = wt + b
    b += f'<path d="M286 0V-150" stroke="#3a3a48" stroke-width="6"/><rect x="278" y="-176" width="16" height="36" rx="4" fill="url(#2a2a38-face)" stroke="{INK}" stroke-width="2.5"/>'
    b += f'<path d="M292 -150l34 -14" stroke="#c83a3a" stroke-width="9"/><path d="M292 -150l34 -14" stroke="#f0e8d8" stroke-width="9" stroke-dasharray="6 8"/>'
    if ruined:
        b += ivy(-146, -10, 140) + murk(520, -10, 7) + boards(0, -50, 50, 60)
        lights = ''
    else:
        lights = ''.join(glowdot(x, -90, 44) for x in (-110, -50, 50)) + glowdot(-260, -120, 40, 'ffd27a') + glowdot(286, -166, 20, '60ff90')
    svg('express', st(ruined), (-300, -290, 660, 320), b, lights)

for r in (False, True):
    desolatefunfair(r); glasshouse(r)
def forestruins(ruined):
    """The location event's ruins in the wood's clearing: a broken chapel arch on its steps, a wall with a lancet window,
    two columns under a fallen lintel. Locked, the Murk lies round it and its runes are dark; open, its lanterns burn, the
    runes of the keystone glow and the way through the arch is lit."""
    global R; R = random.Random(35)
    b = shadow(380)
    stone, dark = ('8a8290', '5a5468') if ruined else ('b0a898', '7a7068')
    # the chapel wall on the left, its top broken in steps, a lancet window in it
    wall = [(-190, 0), (-60, 0), (-60, -150), (-80, -170), (-96, -160), (-110, -210), (-140, -200), (-150, -250), (-176, -236), (-190, -270)]
    b += poly(wall, f'url(#{stone}-face)', f' stroke="{INK}" stroke-width="3" data-texture="stone .7 1 #2a2030"')
    b += poly([(-60, 0), (-44, -8), (-44, -156), (-60, -150)], f'url(#{dark}-side)', f' stroke="{INK}" stroke-width="3"')
    b += ''.join(line([(-190, y), (-60, y)], INK, 1.6, ' stroke-opacity=".35"') for y in (-40, -80, -120, -160, -200))
    lit_window = not ruined
    b += f'<path d="M-150 -70V-150Q-150 -196 -125 -206Q-100 -196 -100 -150V-70Z" fill="{"#ffb860" if lit_window else "#262048"}" stroke="{INK}" stroke-width="3"/>'
    b += f'<path d="M-125 -70V-190M-150 -130H-100" stroke="#{stone}" stroke-width="5"/>'
    b += f'<path d="M-156 -70h62v8h-62z" fill="url(#{stone}-top)" stroke="{INK}" stroke-width="2.5"/>'
    # the steps and the arch, broken above its right springing
    for k, (w, y) in enumerate([(150, 0), (130, -14), (110, -28)]):
        b += f'<path d="M{-w} {y}h{2 * w}v-14h{-2 * w}z" fill="url(#{stone}-top)" stroke="{INK}" stroke-width="2.5"/>'
    for x0 in (-96, 56):
        b += f'<rect x="{x0}" y="-190" width="40" height="148" fill="url(#{stone}-face)" stroke="{INK}" stroke-width="3" data-texture="stone .6 1 #2a2030"/>'
        b += f'<rect x="{x0 - 6}" y="-198" width="52" height="10" fill="url(#{stone}-top)" stroke="{INK}" stroke-width="2.5"/>'
    opening = 'M-56 -42V-190A56 56 0 0 1 56 -190V-42Z'
    b += f'<path d="{opening}" fill="{"url(#ffd890-glow)" if not ruined else "#1e1a34"}" stroke="none"/>'
    if not ruined:
        b += '<path d="M-56 -42V-190A56 56 0 0 1 56 -190V-42Z" fill="#ffc070" fill-opacity=".35"/>'
    b += f'<path d="M-96 -198A96 96 0 0 1 40 -270L30 -250A76 76 0 0 0 -76 -198Z" fill="url(#{stone}-lit)" stroke="{INK}" stroke-width="3"/>'
    b += f'<path d="M96 -198A96 96 0 0 0 84 -236L66 -226A76 76 0 0 1 76 -198Z" fill="url(#{stone}-lit)" stroke="{INK}" stroke-width="3"/>'
    b += ''.join(line([(-78 * math.cos(a), -198 - 78 * math.sin(a)), (-94 * math.cos(a), -198 - 94 * math.sin(a))], INK, 2)
                 for a in (0.4, 0.8, 1.2, 1.95, 2.35))
    b += f'<path d="M-4 -272l6 -10l8 10l-2 8h-10z" fill="url(#{stone}-top)" stroke="{INK}" stroke-width="2.5"/>'
    rune = '#1e2a34' if ruined else '#9af0e0'
    b += f'<path d="M-2 -262v16l8 -6l-8 -5" fill="none" stroke="{rune}" stroke-width="3"/>'
    # two columns under the lintel, its right end fallen; a third a stump
    for x, h in ((110, 210), (170, 210), (214, 90)):
        b += f'<rect x="{x - 14}" y="{-h}" width="28" height="{h}" fill="url(#{stone}-tube)" stroke="{INK}" stroke-width="3"/>'
        b += ''.join(line([(x + d, -6), (x + d, -h + 10)], INK, 1.4, ' stroke-opacity=".4"') for d in (-6, 0, 6))
        if h > 100:
            b += f'<rect x="{x - 20}" y="{-h - 10}" width="40" height="10" fill="url(#{stone}-top)" stroke="{INK}" stroke-width="2.5"/>'
        else:
            b += f'<path d="M{x - 14} {-h}l8 -10l8 6l10 -12l2 16z" fill="url(#{stone}-top)" stroke="{INK}" stroke-width="2.5"/>'
    b += poly([(88, -220), (190, -220), (200, -232), (206, -214), (192, -208), (88, -208)], f'url(#{stone}-face)', f' stroke="{INK}" stroke-width="3"')
    b += poly([(188, -6), (232, -20), (244, -8), (200, 4)], f'url(#{stone}-lit)', f' stroke="{INK}" stroke-width="2.5"')
    # ivy over it all
    b += ivy(-176, -20, 170) + ivy(-70, -30, 110, -1) + ivy(106, -20, 150) + ivy(-90, -60, 100)
    b += weeds(-190, 250, 0)
    if ruined:
        b += murk(440, -10, 6) + murk(300, -150, 3)
        lights = ''
    else:
        # the lanterns that the event hangs on the arch, and the runes alight
        b += '<path d="M-96 -196Q0 -150 96 -196" fill="none" stroke="#3a2a22" stroke-width="2.5"/>'
        for x, y in ((-60, -180), (0, -168), (60, -180)):
            b += f'<path d="M{x} {y}v6" stroke="#3a2a22" stroke-width="2"/><rect x="{x - 7}" y="{y + 6}" width="14" height="18" rx="3" fill="url(#ffd070-ball)" stroke="{INK}" stroke-width="2"/>'
        lights = (glowdot(0, -170, 110, 'ffc070') + glowdot(-125, -130, 50, 'ffb860') + glowdot(2, -256, 30, '80f0e0')
                  + ''.join(glowdot(x, y + 15, 26, 'ffe0a0') for x, y in ((-60, -180), (0, -168), (60, -180))))
    svg('forestruins', st(ruined), (-250, -320, 520, 340), b, lights)

for r in (False, True):
    forestruins(r)
for r in (False, True):
    fortuneteller(r); express(r)

DECOR = os.path.join(os.path.dirname(os.path.abspath(__file__)), 'decor')
# ---- decorations: houses, stalls, boats and the little things that move
def save(name, vb, b, lights=''):
    x, y, w, h = vb
    import re
    text = (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{f(x)} {f(y)} {f(w)} {f(h)}" stroke-linecap="round" stroke-linejoin="round" data-pivot="0 0" data-margin="20" data-density="1.5" data-finish="off">\n'
            f'  <g data-finish="1" data-tint="#4a3a7a .12">\n{b}\n  </g>\n{lights}\n</svg>\n')
    os.makedirs(DECOR, exist_ok=True)
    open(f'{DECOR}/{name}.svg', 'w').write(MADE + text)

COTTAGES = [  # wall, side, roof, width, height, kind, what the walls are made of
    ('ecd2a4', 'b09a78', 'b04a32', 110, 90, 'gable', 'timber'), ('86b4c2', '5a8494', '3e4470', 90, 120, 'tall', 'boards'),
    ('c86a4c', '94503a', '4e4a62', 140, 80, 'hip', 'brick'), ('f2e6cc', 'b8aa92', '2e6a78', 100, 110, 'step', 'plaster'),
    ('d8aacc', '9a7090', '7a2a44', 120, 86, 'gable', 'ashlar'), ('aab48c', '7a845e', '8a4a2a', 96, 96, 'hip', 'stone'),
]
MORTAR = '#3a2634'

def moss(a, b, c, d, n):
    """Cushions of moss where the rain runs off the tiles, on the lower rows."""
    out = ''
    for _ in range(n):
        p = lerp(lerp(a, c, M.uniform(.55, .9)), lerp(b, d, M.uniform(.55, .9)), M.uniform(.15, .85))
        rx = M.uniform(4, 7)
        out += f'<ellipse cx="{f(p[0])}" cy="{f(p[1])}" rx="{f(rx)}" ry="{f(rx*.55)}" fill="url(#5a7a3a-ball)" fill-opacity=".7"/>'
    return out

def walls(kind, x, w, h, d, wall, side):
    """What the front and the right side are built of, drawn over the plain box and under its windows and door."""
    out = ''
    if kind == 'timber':
        beam = '#4a2c22'
        posts = [x+4] + [x+w*k/3 for k in (1, 2)] + [x+w-4]
        out += ''.join(line([(px, -3), (px, -h+3)], beam, 6) for px in posts)
        out += line([(x+2, -h+4), (x+w-2, -h+4)], beam, 7) + line([(x+2, -h*.36), (x+w-2, -h*.36)], beam, 6)
        for k in range(3):
            x0, x1 = posts[k], posts[k+1]
            out += line([(x0+3, -h*.36-2), (x1-3, -h+8)] if k % 2 else [(x0+3, -h+8), (x1-3, -h*.36-2)], beam, 5)
        out += line([(x+w+4, -h*.36-2), (x+w+d-2, -h*.36-d*.5-2)], '#3a2018', 5) + line([(x+w+d*.5, -d*.25-3), (x+w+d*.5, -h-d*.25+3)], '#3a2018', 5)
    elif kind == 'boards':
        for y in range(-8, -int(h), -9):
            out += line([(x+2, y), (x+w-2, y)], INK, 1.6, ' stroke-opacity=".35"') + line([(x+2, y+1.8), (x+w-2, y+1.8)], '#ffffff', 1.2, ' stroke-opacity=".16"')
            out += line([(x+w+2, y-1), (x+w+d-2, y-d*.5-1)], INK, 1.4, ' stroke-opacity=".3"')
        out += line([(x+3, -2), (x+3, -h+2)], '#e8e0d0', 5) + line([(x+w-3, -2), (x+w-3, -h+2)], '#e8e0d0', 5)
    elif kind == 'brick':
        tones = ['#b85a40', '#d07a58', '#a84c3a', '#c46a4e', '#dc8a64']
        for r, y in enumerate(range(-20, -int(h)+2, -7)):
            out += line([(x+2, y), (x+w-2, y)], MORTAR, 1.2, ' stroke-opacity=".45"')
            out += line([(x+2, y-3.5), (x+w-2, y-3.5)], MORTAR, 6, f' stroke-opacity=".4" stroke-dasharray="1.3 12.7" stroke-dashoffset="{7 if r % 2 else 0}"')
            out += line([(x+w+2, y-1), (x+w+d-2, y-d*.5-1)], MORTAR, 1.2, ' stroke-opacity=".4"')
        for _ in range(26):
            bx = M.uniform(x+3, x+w-15); by = -21 - 7*M.randrange(int((h-24)/7))
            out += f'<rect x="{f(bx)}" y="{f(by-6)}" width="12" height="5.5" fill="{M.choice(tones)}" fill-opacity=".8"/>'
    elif kind == 'plaster':
        # pale quoins up both corners, and a patch where the plaster has fallen from the bricks
        for k, y in enumerate(range(-14, -int(h)+4, -11)):
            qw = 14 if k % 2 else 9
            out += f'<rect x="{f(x+1.5)}" y="{f(y-10)}" width="{qw}" height="10" fill="url(#d8ccb4-face)" stroke="{INK}" stroke-width="1.4"/>'
            out += f'<rect x="{f(x+w-1.5-qw)}" y="{f(y-10)}" width="{qw}" height="10" fill="url(#d8ccb4-face)" stroke="{INK}" stroke-width="1.4"/>'
        px, py = x+w*.62, -h*.3
        out += f'<path d="M{f(px)} {f(py)}q8 -8 18 -3q8 8 0 14q-10 6 -18 0z" fill="#c07a5a" stroke="#8a6a5a" stroke-width="1.5"/>'
        out += line([(px+2, py+1), (px+18, py+1)], MORTAR, 1, ' stroke-opacity=".5"') + line([(px+3, py+6), (px+16, py+6)], MORTAR, 1, ' stroke-opacity=".5"')
    elif kind in ('ashlar', 'stone'):
        top = -h*.42 if kind == 'ashlar' else -h+2
        tones = ['#b8a08a', '#c8b096', '#a8927e', '#d0baa0', '#b09a86'] if kind == 'ashlar' else ['#8e9a78', '#a8b48a', '#7a866a', '#b8bc94', '#94a082', '#a09886']
        y = -14; r = 0
        while y > top + 4:
            rh = 11 if kind == 'ashlar' else M.uniform(8, 12)
            xx = x + 2 + (r % 2)*6
            while xx < x + w - 4:
                sw = min(M.uniform(12, 20) if kind == 'ashlar' else M.uniform(9, 16), x + w - 2 - xx)
                out += f'<rect x="{f(xx)}" y="{f(y-rh)}" width="{f(sw-1.6)}" height="{f(rh-1.6)}" rx="{2 if kind == "stone" else 1}" fill="{M.choice(tones)}" stroke="{MORTAR}" stroke-width="1.3"/>'
                xx += sw
            y -= rh; r += 1
        if kind == 'ashlar':
            out += line([(x+1, top+2), (x+w-1, top+2)], '#e8dcc8', 5) + line([(x+1, top+2), (x+w-1, top+2)], INK, 1.2, ' stroke-opacity=".5" transform="translate(0 3)"')
        out += ''.join(line([(x+w+3, yy), (x+w+d-3, yy-d*.5)], MORTAR, 1.3, ' stroke-opacity=".4"') for yy in range(-24, int(top), -10))
    return out

def shutters(wx, sill, ww, wh, col):
    return ''.join(f'<path d="M{f(wx+s*(ww/2+1))} {f(sill)}v-{f(wh)}h{f(s*8)}v{f(wh)}z" fill="url(#{col}-face)" stroke="{INK}" stroke-width="2"/>'
                   + line([(wx+s*(ww/2+5), sill-4), (wx+s*(ww/2+5), sill-wh+4)], INK, 1, ' stroke-opacity=".4"') for s in (-1, 1))

def window_box(wx, sill, ww):
    out = f'<path d="M{f(wx-ww/2-4)} {f(sill+6)}h{f(ww+8)}l-2 8h-{f(ww+4)}z" fill="url(#7a4a2a-face)" stroke="{INK}" stroke-width="2"/>'
    for k in range(5):
        fx_ = wx-ww/2 + k*ww/4
        out += f'<circle cx="{f(fx_)}" cy="{f(sill+4-M.uniform(0, 3))}" r="3.4" fill="{M.choice(["#e86a8a", "#f0d060", "#5a7aff", "#f4f0e8"])}" stroke="{INK}" stroke-width="1"/>'
    return '<path d="M' + f(wx-ww/2-2) + ' ' + f(sill+7) + 'q' + f(ww/2+2) + ' -8 ' + f(ww+4) + ' 0" fill="#3e6a30"/>' + out

def sill_pots(wx, sill, ww, rng):
    """Two clay pots of geraniums stood on a sill, the flowers over the pane's foot."""
    out = ''
    for px in (wx-ww*.28, wx+ww*.3):
        col = rng.choice(['#e8485a', '#f07a9a', '#f4f0e8', '#e8843a'])
        out += (f'<path d="M{f(px-4.5)} {f(sill-7)}h9l-1.4 7h-6.2z" fill="url(#b8603a-face)" stroke="{INK}" stroke-width="1.4"/>'
                f'<circle cx="{f(px-2)}" cy="{f(sill-9)}" r="3.2" fill="#3e6a30"/><circle cx="{f(px+2.6)}" cy="{f(sill-10)}" r="3" fill="#4a7a38"/>')
        out += ''.join(f'<circle cx="{f(px+dx)}" cy="{f(sill-12+dy)}" r="2.2" fill="{col}" stroke="{INK}" stroke-width=".8"/>' for dx, dy in ((-2.5, 0), (1.5, -1.5), (3, 1.5)))
    return out

# six more, each its own: a roof along the street with dormers, a porch, more chimneys, other stuff and colours;
# the last field says what each adds (porch, dormers at fractions of its width, chimneys) and keeps the same panes lit
COTTAGES = [c + ('',) for c in COTTAGES[:4]] + [COTTAGES[4] + ('porch',), COTTAGES[5] + ('chimneys',)]
COTTAGES += [
    ('c0624a', '8a4434', '4a4a66', 110, 90, 'long', 'brick', 'porch dormer.5'), ('e2c89a', 'a8926c', '9a3e2e', 90, 120, 'tall', 'timber', 'porch chimneys'),
    ('e8d6b0', 'b0a080', 'a8543a', 140, 80, 'long', 'plaster', 'dormer.3 dormer.72 chimneys'), ('b85e48', '864236', '3a5a5a', 100, 110, 'gable', 'brick', 'chimneys'),
    ('8cb89a', '5e8a6e', '5a3a4a', 120, 86, 'long', 'boards', 'porch'), ('d8c0a0', 'a08a70', '3e4a6a', 96, 96, 'hip', 'ashlar', 'porch dormer.5'),
]
def porch(dx, roof):
    """A little pent roof on two posts before the door, tiled as the house is."""
    out = ''.join(line([(dx+s_*24, 4), (dx+s_*24, -54)], INK, 7) + line([(dx+s_*24, 2), (dx+s_*24, -52)], '#e8dcc8', 3.5) for s_ in (-1, 1))
    out += poly([(dx-34, -52), (dx+34, -52), (dx+26, -70), (dx-26, -70)], f'url(#{roof}-lit)', f' stroke="{INK}" stroke-width="2.5"')
    out += courses((dx-26, -70), (dx+26, -70), (dx-34, -52), (dx+34, -52), 2, 8)
    return out + line([(dx-30, -48), (dx+30, -48)], '#2a1850', 5, ' stroke-opacity=".35"')
def dormer(cx, foot, roof, wall, lit):
    out = poly([(cx-15, foot), (cx+15, foot), (cx+15, foot-24), (cx-15, foot-24)], f'url(#{wall}-face)', f' stroke="{INK}" stroke-width="2.5"')
    out += poly([(cx-19, foot-22), (cx, foot-40), (cx+19, foot-22)], f'url(#{roof}-lit)', f' stroke="{INK}" stroke-width="2.5"')
    return out + win(cx, foot-3, 14, 17, lit, False, arch=True, bars=False)
DOORS = ['3a5a8a', '7a3a2a', '2a5a3a', '8a6a2a', '6a2a4a', '2a4a5a']
for c, (wall, side, roof, w, h, kind, made, adds) in enumerate(COTTAGES):
    i = c % 6
    R = random.Random(40+i)
    M = random.Random(140+c)  # the materials' own, so that the same panes stay lit
    P = random.Random(300+c)  # the pots on the sills, so that nothing else of the house changes with them
    x = -w/2 - 18; d = 36
    b = shadow(w+40) + block(x, w, h, d, wall, side, ('mottle .5 1.4 #3a2a2a' if made in ('plaster', 'ashlar') else 'grain .3 1 #3a2a2a'))
    b += walls(made, x, w, h, d, wall, side)
    eaves = ''
    if kind in ('gable', 'tall'):
        b += gable(x, w, -h, w*.55, d, roof, '#f0e8d8', False, wall, tiles=False)
        ax, ay, o = x+w/2, -h-w*.55, 14
        A, B, C, D = (ax, ay), (ax+d, ay-d*.5), (x+w+o, -h+o*.5), (x+w+d+o, -h-d*.5+o*.5)
        b += courses(A, B, C, D, 5) + moss(A, B, C, D, 3) + line([A, B], '#f0e8d8', 3, ' stroke-opacity=".5"')
        if made == 'timber':
            b += line([(ax, ay+10), (ax, -h-2)], '#4a2c22', 5) + line([(ax, -h*1.0-w*.18), (x+w*.2, -h-3)], '#4a2c22', 4) + line([(ax, -h-w*.18), (x+w*.8, -h-3)], '#4a2c22', 4)
        # the eaves' shadow under the barge boards and along the top of the side wall
        eaves = line([(x+8, -h+3), (ax, ay+14), (x+w-8, -h+3)], '#2a1850', 9, ' stroke-opacity=".35"') + line([(x+w+3, -h+6), (x+w+d-2, -h-d*.5+6)], '#2a1850', 10, ' stroke-opacity=".4"')
        b += eaves
        b += chimney(x+w*.75, -h-w*.2, 34, 16)
    elif kind == 'hip':
        b += poly([(x-10, -h), (x+w+10, -h), (x+w-20, -h-44), (x+20, -h-44)], f'url(#{roof}-face)', f' stroke="{INK}" stroke-width="3"')
        b += poly([(x+w+10, -h), (x+w+d+10, -h-d*.5), (x+w+d-20, -h-44-d*.5), (x+w-20, -h-44)], f'url(#{roof}-side)', f' stroke="{INK}" stroke-width="3"')
        b += poly([(x+20, -h-44), (x+w-20, -h-44), (x+w+d-20, -h-44-d*.5), (x+20+d, -h-44-d*.5)], f'url(#{roof}-top)', f' stroke="{INK}" stroke-width="3"')
        b += courses((x+20, -h-44), (x+w-20, -h-44), (x-10, -h), (x+w+10, -h), 4, 10)
        b += courses((x+w-20, -h-44), (x+w+d-20, -h-44-d*.5), (x+w+10, -h), (x+w+d+10, -h-d*.5), 4, 8)
        b += moss((x+20, -h-44), (x+w-20, -h-44), (x-10, -h), (x+w+10, -h), 3)
        b += line([(x-4, -h+6), (x+w+4, -h+6)], '#2a1850', 11, ' stroke-opacity=".38"') + line([(x+w+4, -h+6), (x+w+d, -h-d*.5+6)], '#2a1850', 10, ' stroke-opacity=".4"')
        b += chimney(x+w*.3, -h-40, 30, 16)
    elif kind == 'long':
        # the ridge runs along the street: one slope faces the eye and the gable end shows on the right
        rise = 40
        R1, R2 = (x-10+d*.5, -h-rise-d*.25), (x+w+10+d*.5, -h-rise-d*.25)
        E1, E2 = (x-12, -h+4), (x+w+12, -h+4)
        b += poly([(x+w, -h), (x+w+d, -h-d*.5), (R2[0]-6, R2[1]+3)], f'url(#{side}-side)', f' stroke="{INK}" stroke-width="3"')
        b += poly([E1, E2, R2, R1], f'url(#{roof}-lit)', f' stroke="{INK}" stroke-width="3"')
        b += courses(R1, R2, E1, E2, 5, 10) + moss(R1, R2, E1, E2, 3) + line([R1, R2], '#f0e8d8', 3, ' stroke-opacity=".5"')
        b += line([(x-4, -h+8), (x+w+4, -h+8)], '#2a1850', 10, ' stroke-opacity=".38"') + line([(x+w+3, -h+6), (x+w+d-2, -h-d*.5+6)], '#2a1850', 9, ' stroke-opacity=".4"')
        for t in [float(a[6:]) for a in adds.split() if a.startswith('dormer')]:
            b += dormer(x+w*t, -h-6, roof, wall, R.random() < .7)
        b += chimney(R1[0]+14, R1[1]+4, 30, 18)
    else:
        sg = [(x, -h), (x, -h-16), (x+w*.15, -h-16), (x+w*.15, -h-34), (x+w*.3, -h-34), (x+w*.3, -h-52), (x+w*.7, -h-52), (x+w*.7, -h-34), (x+w*.85, -h-34), (x+w*.85, -h-16), (x+w, -h-16), (x+w, -h)]
        b += poly([(x+w, -h-16), (x+w+d, -h-16-d*.5), (x+w+d, -h-d*.5), (x+w, -h)], f'url(#{roof}-side)', f' stroke="{INK}" stroke-width="3"')
        b += courses((x+w, -h-16), (x+w+d, -h-16-d*.5), (x+w, -h), (x+w+d, -h-d*.5), 2, 7)
        b += poly(sg, f'url(#{wall}-face)', f' stroke="{INK}" stroke-width="3" data-texture="mottle .5 1.4 #3a2a2a"')
        # each step capped with a slab of stone
        for (ax_, ay_), (bx_, by_) in zip(sg[1::2], sg[2::2]):
            if ay_ == by_:
                b += f'<rect x="{f(ax_-3)}" y="{f(ay_-4)}" width="{f(bx_-ax_+6)}" height="6" fill="url(#c8bca8-top)" stroke="{INK}" stroke-width="1.6"/>'
        b += line([(x+w+3, -h+5), (x+w+d-2, -h-d*.5+5)], '#2a1850', 9, ' stroke-opacity=".4"')
        b += win(x+w/2, -h-20, 18, 22, True, False, arch=True, bars=False)
    n = max(1, int(w/46))
    for k in range(n):
        wx = x + w*(k+.5)/n
        if made in ('brick', 'stone'):
            b += f'<rect x="{f(wx-15)}" y="{f(-h*.56-36)}" width="30" height="7" fill="url(#c8bca8-face)" stroke="{INK}" stroke-width="1.6"/>'
        if made in ('timber', 'boards', 'ashlar'):
            b += shutters(wx, -h*.56, 22, 28, ['2a6a6a', '3a4a8a', '3a6a3a', '7a3a3a'][c % 4])
        b += win(wx, -h*.56, 22, 28, R.random() < .7, False)
        if made in ('timber', 'brick', 'plaster'):
            b += window_box(wx, -h*.56, 22)
        else:
            b += sill_pots(wx, -h*.56, 22, P)
    dx = x+w*.5 + (w*.25 if n > 1 else 0) * (1 if i % 2 else -1)
    # a worn stone step before the door, and a little hood over it on the plainer fronts
    b += f'<path d="M{f(dx-22)} 2h44l5 10h-54z" fill="url(#a8a0a0-top)" stroke="{INK}" stroke-width="2"/>'
    door_col = R.choice(DOORS[:4])
    b += door(dx, 24, 44, door_col if c < 6 else M.choice([c for c in DOORS if c != door_col]), arch=i % 2 == 0)
    if made in ('brick', 'plaster', 'stone'):
        b += f'<path d="M{f(dx-19)} -46l19 -13l19 13z" fill="url(#{roof}-lit)" stroke="{INK}" stroke-width="2.5"/>' + line([(dx-17, -44), (dx+17, -44)], '#2a1850', 4, ' stroke-opacity=".35"')
    if 'dormer' in adds and kind == 'hip':
        b += dormer(x+w*.5, -h-8, roof, wall, True)
    if 'chimneys' in adds:
        b += chimney(x+w*.82 + (d*.5 if kind == 'long' else 0), -h-(44 if kind != 'gable' else w*.3), 38, 16)
    if 'porch' in adds:
        b += porch(dx, roof)
    save(f'cottage_{c+1}', (-w/2-60, -h-w*.6-60, w+130, h+w*.6+80), b)

# the market stalls and things of the restored town
def stall(name, col):
    R = random.Random(sum(map(ord, name)))
    b = shadow(120)
    b += f'<path d="M-50 0V-60M50 0V-60" stroke="#5a3a2a" stroke-width="6"/>'
    b += f'<rect x="-56" y="-34" width="112" height="34" fill="url(#8a5a3a-face)" stroke="{INK}" stroke-width="3"/>'
    if 'fish' in name:
        # the catch laid head to tail on the counter
        for k in range(5):
            x, flip = -40 + k * 20, 1 if k % 2 else -1
            b += (f'<g transform="translate({x} -42) scale({flip * 1.3} 1.3) rotate(-8)"><path d="M-12 0q10 -9 22 0q-12 8 -22 0z" fill="url(#{R.choice(col)}-lit)" stroke="{INK}" stroke-width="1.5"/>'
                  f'<path d="M-11 0l-8 -6v12z" fill="url(#{col[1]}-face)" stroke="{INK}" stroke-width="1.5"/><circle cx="5" cy="-1.5" r="1.6" fill="{INK}"/></g>')
    else:
        for k in range(7):
            b += f'<circle cx="{-44+k*15}" cy="-38" r="8" fill="url(#{R.choice(col)}-ball)" stroke="{INK}" stroke-width="1.5"/>'
    for k in range(6):
        c = ['#f0e8d8', '#c83a3a' if 'fish' not in name else '#3a6ab8'][k % 2]
        b += poly([(-60+k*20, -84), (-40+k*20, -84), (-36+k*20, -60), (-56+k*20, -60)], c, f' stroke="{INK}" stroke-width="2"')
    b += f'<path d="M-60 -84Q0 -100 60 -84" fill="none" stroke="{INK}" stroke-width="3"/>'
    save(name, (-80, -120, 160, 140), b)
stall('stall_fruit', ['e8503a', 'f0c040', '7ab040'])
stall('stall_fish', ['b8c8d8', '8aa0b8', 'c8d0e0'])

def boat(name, sail):
    b = f'<ellipse cx="0" cy="4" rx="70" ry="8" fill="#24406a"/>'
    b += f'<path d="M-60 -10h120q-14 24 -30 24h-64q-14 0 -26 -24z" fill="url(#{"6a3a2a" if not sail else "3a4a6a"}-face)" stroke="{INK}" stroke-width="3"/><path d="M-60 -10h120" stroke="#e8c860" stroke-width="3"/>'
    if sail:
        b += f'<path d="M0 -10V-120" stroke="#4a2a1a" stroke-width="4"/><path d="M4 -116q40 40 44 100h-44z" fill="url(#{sail}-lit)" stroke="{INK}" stroke-width="2.5"/>'
    else:
        b += f'<path d="M-30 -10l-20 -16M30 -10l24 -14" stroke="#8a6a4a" stroke-width="4"/>'
    save(name, (-90, -140 if sail else -50, 180, 170 if sail else 80), b)
boat('boat_red', 'd0503a'); boat('boat_blue', '4a7ac8'); boat('rowboat', None)

b = shadow(80) + f'<ellipse cx="0" cy="-6" rx="64" ry="18" fill="url(#9a8e90-face)" stroke="{INK}" stroke-width="3"/><ellipse cx="0" cy="-14" rx="56" ry="14" fill="url(#3f6d94-down)" stroke="{INK}" stroke-width="2.5"/>'
b += f'<path d="M-8 -14v-50h16v50z" fill="url(#b8aca8-tube)" stroke="{INK}" stroke-width="2.5"/><ellipse cx="0" cy="-64" rx="28" ry="8" fill="url(#b8aca8-face)" stroke="{INK}" stroke-width="2.5"/>'
b += f'<path d="M-4 -72q-2 -14 4 -22q6 8 4 22z" fill="url(#b8aca8-tube)" stroke="{INK}" stroke-width="2"/><path d="M-24 -62q-12 20 -10 44M24 -62q12 20 10 44" fill="none" stroke="#b0e0f8" stroke-width="3" stroke-opacity=".8"/>'
save('fountain', (-90, -110, 180, 130), b)

# a windmill for the fields, sails turning in the template
b = shadow(90) + poly([(-34, 0), (34, 0), (22, -130), (-22, -130)], 'url(#e8dcc8-tube)', f' stroke="{INK}" stroke-width="3"')
b += f'<path d="M-30 -130Q0 -170 30 -130Z" fill="url(#6a3a2a-lit)" stroke="{INK}" stroke-width="3"/>' + door(0, 20, 36, '6a3a2a') + win(0, -80, 14, 20, True, False, arch=True, bars=False)
save('windmill', (-60, -180, 120, 200), b)
b = ''.join(f'<g transform="rotate({a})"><path d="M0 0V-78" stroke="#5a3a2a" stroke-width="5"/><path d="M3 -20h18v-58h-18z" fill="#f0e8d8" fill-opacity=".9" stroke="{INK}" stroke-width="2"/><path d="M3 -40h18M3 -60h18M12 -20v-58" stroke="#8a6a4a" stroke-width="1.5"/></g>' for a in (0, 90, 180, 270))
b += f'<circle r="7" fill="url(#brass-ball)" stroke="{INK}" stroke-width="2"/>'
save('windmill_sails', (-90, -90, 180, 180), b)

R = random.Random(61)
b = shadow(90)
# the shafts, the bed of planks and a heap of hay bristling with straws, a pitchfork stuck in it
b += f'<path d="M34 -14l36 10" stroke="{INK}" stroke-width="6"/><path d="M34 -14l36 10" stroke="#8a5a3a" stroke-width="3"/>'
b += f'<path d="M-36 -40q-6 -40 30 -44q16 -12 34 0q30 4 24 44z" fill="url(#e0b850-ball)" stroke="#5a4020" stroke-width="2.5"/>'
b += ''.join(f'<path d="M{f(x)} {f(y)}l{f(R.uniform(-9, 9))} {f(-R.uniform(6, 12))}" stroke="{R.choice(["#f0d070", "#b08a30", "#f8e090"])}" stroke-width="2"/>' for x, y in
             [(R.uniform(-34, 50), R.uniform(-78, -44)) for _ in range(26)])
b += f'<path d="M28 -40l18 -50" stroke="#6a4a2a" stroke-width="3.5"/><path d="M40 -88l4 -14M46 -86l3 -14M51 -84l2 -14M39 -88q7 4 14 4" fill="none" stroke="#8a8aa0" stroke-width="2.5"/>'
b += f'<path d="M-44 -42h96v24h-96z" fill="url(#8a5a3a-face)" stroke="{INK}" stroke-width="3"/><path d="M-44 -30h96M-20 -42v24M8 -42v24M34 -42v24" stroke="#5a3a24" stroke-width="2"/>'
for cx in (-26, 30):
    b += f'<circle cx="{cx}" cy="-6" r="16" fill="none" stroke="{INK}" stroke-width="7"/><circle cx="{cx}" cy="-6" r="16" fill="none" stroke="#8a5a3a" stroke-width="4"/>'
    b += ''.join(f'<path d="M{cx} -6l{f(15*math.cos(a*math.pi/3))} {f(15*math.sin(a*math.pi/3))}" stroke="#6a4a2a" stroke-width="2.5"/>' for a in range(6))
    b += f'<circle cx="{cx}" cy="-6" r="3.5" fill="url(#brass-ball)" stroke="{INK}" stroke-width="1"/>'
save('haycart', (-70, -110, 150, 130), b)

b = shadow(70) + f'<path d="M-40 -26h80v8h-80zM-40 -40h80v6h-80z" fill="url(#8a5a3a-face)" stroke="{INK}" stroke-width="2.5"/><path d="M-34 -18v18M34 -18v18M-34 -40v22M34 -40v22" stroke="#2a2430" stroke-width="5"/>'
save('bench', (-60, -60, 120, 70), b)

b = f'<path d="M-80 -70Q0 -40 80 -70" fill="none" stroke="{INK}" stroke-width="2"/>' + ''.join(
    f'<path d="M{f(-70+k*20)} {f(-70+28*math.sin(math.pi*(k*20+10)/160)-2)}l-8 18l16 0z" fill="{["#d8483a", "#e8c040", "#3a9aa0", "#f0e8d8"][k % 4]}" stroke="{INK}" stroke-width="1.2" transform="rotate(180 {f(-70+k*20)} {f(-66+28*math.sin(math.pi*(k*20+10)/160))})"/>' for k in range(8))
b += f'<path d="M-80 0V-80M80 0V-80" stroke="#3a2a30" stroke-width="5"/>'
save('bunting', (-100, -100, 200, 110), b)

R = random.Random(77)
b = ''.join(f'<path d="M{f(x)} -10q{f(R.uniform(-6, 6))} -10 {f(R.uniform(-4, 4))} -{f(R.uniform(14, 22))}" fill="none" stroke="#3e6a30" stroke-width="3"/>' for x in range(-34, 36, 6))
for k in range(16):
    x = R.uniform(-34, 34); y = R.uniform(-30, -14); col = R.choice(['4a6af0', 'e86a8a', 'f0d060', 'f0f0e0', 'c070d0'])
    b += ''.join(f'<circle cx="{f(x+3.5*math.cos(a*1.2566))}" cy="{f(y+3.5*math.sin(a*1.2566))}" r="3" fill="#{col}" stroke="{INK}" stroke-width=".8"/>' for a in range(5))
    b += f'<circle cx="{f(x)}" cy="{f(y)}" r="1.8" fill="#f0c040"/>'
b = f'<ellipse cx="0" cy="-4" rx="46" ry="14" fill="url(#5a3a2a-face)" stroke="{INK}" stroke-width="2.5"/><ellipse cx="0" cy="-8" rx="40" ry="10" fill="#3e5a30"/>' + b
save('flowerbed', (-60, -40, 120, 50), b)

# the clutter of yards and lanes, which the ground stands beside the houses, each named by its shape at a glance
R = random.Random(81)
b = shadow(36) + f'<path d="M-13 0q-4 -15 0 -30h26q4 15 0 30z" fill="url(#8a5a34-tube)" stroke="{INK}" stroke-width="2.5" data-texture="grain-v .5 1 #2a1410"/>'
b += ''.join(f'<path d="M{f(-13-k)} {f(y)}h{f(26+2*k)}" stroke="#4a4450" stroke-width="3"/>' for y, k in ((-6, 1), (-24, 1)))
b += f'<ellipse cx="0" cy="-30" rx="13" ry="3.5" fill="url(#a8784a-top)" stroke="{INK}" stroke-width="2"/>'
save('barrel', (-30, -50, 60, 60), b)
b = shadow(56)
for bx, by, s_ in ((-22, 0, 26), (4, 0, 22), (-14, -26, 22)):
    b += f'<path d="M{bx} {by}v-{s_}h{s_}v{s_}z" fill="url(#b08a58-face)" stroke="{INK}" stroke-width="2.5" data-texture="grain .5 1 #3a2010"/>'
    b += f'<path d="M{bx+s_} {by}l7 -4v-{s_}l-7 4z" fill="url(#7a5a38-side)" stroke="{INK}" stroke-width="2"/><path d="M{bx} {by-s_}l7 -4h{s_}l-7 4z" fill="url(#c8a070-top)" stroke="{INK}" stroke-width="2"/>'
    b += f'<path d="M{bx+3} {by-3}l{s_-6} -{s_-6}M{bx} {by-s_/2}h{s_}" stroke="#5a3a20" stroke-width="2"/>'
save('crates', (-40, -70, 80, 80), b)
b = shadow(60) + f'<path d="M-30 -12l-8 -14M-30 -12h50l6 -18h-62z" fill="url(#9a6a3a-face)" stroke="{INK}" stroke-width="2.5" data-texture="grain .4 1 #2a1410"/>'
b += f'<path d="M24 -22l18 -6" stroke="{INK}" stroke-width="5"/><path d="M24 -22l18 -6" stroke="#8a5a3a" stroke-width="2.5"/>'
b += ''.join(f'<ellipse cx="{f(x)}" cy="-34" rx="10" ry="7" fill="url(#{c}-ball)" stroke="{INK}" stroke-width="1.8"/>' for x, c in ((-22, 'c8a060'), (-6, 'b89050'), (10, 'd0a868')))
b += f'<circle cx="-4" cy="-8" r="10" fill="none" stroke="{INK}" stroke-width="6"/><circle cx="-4" cy="-8" r="10" fill="none" stroke="#8a5a3a" stroke-width="3"/>'
b += ''.join(f'<path d="M-4 -8l{f(9*math.cos(a*math.pi/3))} {f(9*math.sin(a*math.pi/3))}" stroke="#6a4a2a" stroke-width="2"/>' for a in range(6))
save('handcart', (-50, -60, 100, 70), b)
b = shadow(44)
for x, y, c in ((-12, 0, 'c8b08a'), (10, 0, 'b8a078'), (-1, -14, 'd0ba94')):
    b += f'<path d="M{x-11} {y}q-3 -14 3 -20q-2 -5 8 -6q10 1 8 6q6 6 3 20z" fill="url(#{c}-ball)" stroke="{INK}" stroke-width="2" data-texture="grain .5 1 #3a2a1a"/><path d="M{x-5} {y-20}q5 3 10 0" fill="none" stroke="#6a4a2a" stroke-width="2.5"/>'
save('sacks', (-36, -50, 72, 60), b)
b = shadow(56) + f'<path d="M-26 0v-30M26 0v-30" stroke="#4a3428" stroke-width="4"/>'
for row in range(3):
    for k in range(4 - (row == 2)):
        cx = -18 + k*12 + row*6*(row == 2); cy = -5 - row*10
        b += f'<circle cx="{f(cx)}" cy="{f(cy)}" r="5.6" fill="url(#d8b888-top)" stroke="{INK}" stroke-width="1.8"/><circle cx="{f(cx)}" cy="{f(cy)}" r="2" fill="none" stroke="#8a6a3a" stroke-width="1"/>'
b += f'<path d="M-30 -34h60l-6 -8h-48z" fill="url(#6a4a3a-lit)" stroke="{INK}" stroke-width="2"/>'
save('woodpile', (-40, -56, 80, 66), b)
b = shadow(50) + f'<path d="M-24 0l-3 -16h54l-3 16z" fill="url(#8a5a3a-face)" stroke="{INK}" stroke-width="2.5" data-texture="grain .4 1 #2a1410"/><path d="M-27 -16h54" stroke="#c8a070" stroke-width="2"/>'
b += f'<path d="M-24 -16q4 -12 10 -8q4 -10 12 -4q6 -9 12 0q8 -6 12 8z" fill="url(#3e6a34-ball)" stroke="{INK}" stroke-width="1.8"/>'
b += ''.join(f'<circle cx="{f(x)}" cy="{f(y)}" r="3.6" fill="{R.choice(["#e86a8a", "#f0d060", "#5a7aff", "#f4f0e8", "#c070d0"])}" stroke="{INK}" stroke-width="1"/>' for x, y in ((-16, -22), (-7, -27), (2, -24), (11, -28), (18, -21), (-2, -19), (8, -18)))
save('planter', (-36, -46, 72, 56), b)
b = shadow(22) + f'<path d="M-9 0v-22q0 -4 4 -6v-4h10v4q4 2 4 6v22z" fill="url(#b8bcc8-tube)" stroke="{INK}" stroke-width="2.2"/><path d="M-9 -10h18" stroke="#6a6a7a" stroke-width="2"/><rect x="-6" y="-36" width="12" height="5" rx="2" fill="url(#9a9eaa-top)" stroke="{INK}" stroke-width="1.8"/>'
save('churn', (-20, -46, 40, 56), b)

# the quay's own: a lobster pot, a coil of rope on a bollard's foot, and nets hung to dry between two poles
b = shadow(40) + f'<path d="M-18 0v-16q0 -14 18 -14q18 0 18 14v16z" fill="url(#8a6a44-face)" stroke="{INK}" stroke-width="2.5"/>'
b += ''.join(f'<path d="M{x} 0v-{f(16 + 12*math.sqrt(max(0, 1 - (x/18)**2)))}" stroke="#5a3e26" stroke-width="2"/>' for x in (-12, -6, 0, 6, 12))
b += f'<path d="M-18 -10h36M-18 -20q18 -6 36 0" fill="none" stroke="#5a3e26" stroke-width="2"/><ellipse cx="0" cy="-8" rx="7" ry="5" fill="#2a1e2a" stroke="{INK}" stroke-width="1.5"/>'
save('lobsterpot', (-30, -44, 60, 54), b)
b = shadow(34) + ''.join(f'<ellipse cx="0" cy="{f(-4 - k*4)}" rx="{f(16 - k*1.5)}" ry="{f(6 - k*.5)}" fill="none" stroke="{INK}" stroke-width="5"/><ellipse cx="0" cy="{f(-4 - k*4)}" rx="{f(16 - k*1.5)}" ry="{f(6 - k*.5)}" fill="none" stroke="#c8a870" stroke-width="3"/>' for k in range(4))
b += f'<path d="M14 -6q10 4 16 2" fill="none" stroke="{INK}" stroke-width="5"/><path d="M14 -6q10 4 16 2" fill="none" stroke="#c8a870" stroke-width="3"/>'
save('rope', (-28, -34, 64, 42), b)
b = shadow(90) + f'<path d="M-44 0v-62M44 0v-62" stroke="{INK}" stroke-width="7"/><path d="M-44 0v-62M44 0v-62" stroke="#7a5a3a" stroke-width="4"/>'
net = 'M-44 -58Q0 -40 44 -58L40 -14Q0 -4 -40 -14Z'
b += f'<path d="{net}" fill="#3a5a6a" fill-opacity=".35" stroke="#2a3a44" stroke-width="2"/>'
b += ''.join(f'<path d="M{x} {f(-58 + 18*(1 - (x/44)**2))}L{f(x*.9)} {f(-14 + 10*(1 - (x/40)**2))}" stroke="#8aa0a8" stroke-width="1.2" stroke-opacity=".8"/>' for x in range(-36, 40, 8))
b += ''.join(f'<path d="M-42 {f(y)}Q0 {f(y + 16 - k*2)} 42 {f(y)}" fill="none" stroke="#8aa0a8" stroke-width="1.2" stroke-opacity=".8"/>' for k, y in enumerate((-50, -40, -30, -20)))
b += ''.join(f'<circle cx="{x}" cy="{f(-56 + 16*(1 - (x/44)**2))}" r="3.2" fill="url(#e8c048-ball)" stroke="{INK}" stroke-width="1"/>' for x in (-30, -10, 10, 30))
save('nets', (-60, -80, 120, 90), b)

# little things that move, drawn without the finish
def fx(name, vb, body):
    x, y, w, h = vb
    open(f'{DECOR}/{name}.svg', 'w').write(MADE + f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{f(x)} {f(y)} {f(w)} {f(h)}" stroke-linecap="round" stroke-linejoin="round" data-finish="off">\n  {body}\n</svg>\n')
fx('glint', (-30, -8, 60, 16), '<ellipse rx="28" ry="5" fill="url(#f0f8ff-glow)"/><path d="M-12 0h24" stroke="#ffffff" stroke-width="2.5"/>')
fx('smoke', (-40, -40, 80, 80), '<g data-blur="3"><circle cx="-8" cy="6" r="20" fill="#c8c0d8"/><circle cx="10" cy="-4" r="18" fill="#d8d0e8"/><circle cx="0" cy="-16" r="13" fill="#e8e0f4"/></g>')
fx('gull', (-30, -14, 60, 24), '<path d="M-26 -6q12 -8 24 4q2 -2 4 0q12 -12 24 -4q-12 0 -22 10q-4 2 -8 0q-10 -10 -22 -10z" fill="#f4f0f8" stroke="#2a1630" stroke-width="2"/>')
fx('halo', (-80, -80, 160, 160), '<circle r="80" fill="url(#ffd080-glow)"/>')
fx('firefly', (-16, -16, 32, 32), '<circle r="16" fill="url(#ffe890-glow)"/><circle r="2.5" fill="#fffbe0"/>')
