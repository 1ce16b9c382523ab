# The landscape's dressing. The harbour's sea as the dusk lights it: shallows by the quay, the swell in rows that close up towards the distance,
# the afterglow's path on the water, sandbanks and rocks with their surf, an islet, and what floats on it.
import math
import random

SR = random.Random(83)  # the sea's own source, so that nothing on land moves when the sea changes


def _f(v):
    return ('%.1f' % v).rstrip('0').rstrip('.')


GLOW_X = 3650  # under the brightest of the afterglow, where its path on the water runs


def _mix(c, to, t):
    return '#' + ''.join('%02x' % int(a + (b-a)*t) for a, b in zip(c, to))


def _tones(hex_):
    # a material's four tones, lit to shadowed, as the packer mixes them
    c = tuple(int(hex_[i:i+2], 16) for i in (1, 3, 5))
    return [_mix(c, (0xff, 0xf4, 0xd6), .45), hex_, _mix(c, (0x1e, 0x0c, 0x34), .26), _mix(c, (0x1e, 0x0c, 0x34), .56)]


MOUTH = (2380, 2600)  # where the bay's water takes over from the river's, west to east


def sea(d_sea, d_inlet, shore):
    """The water of the bay and of the river's mouth, one fill in the same place for both, and its dressing clipped to it.
    Up the mouth the bay fades out over the river, so that the two waters run into each other."""
    t = _tones('#355a8a')
    g = [f'<linearGradient id="sea-fill" gradientUnits="userSpaceOnUse" x1="0" y1="-560" x2="0" y2="820"><stop offset="0" stop-color="{t[0]}"/>'
         f'<stop offset=".25" stop-color="{t[1]}"/><stop offset=".75" stop-color="{t[2]}"/><stop offset="1" stop-color="{t[3]}"/></linearGradient>',
         f'<linearGradient id="mouth-fade" gradientUnits="userSpaceOnUse" x1="{MOUTH[0]}" y1="0" x2="{MOUTH[1]}" y2="0"><stop offset="0" stop-color="#000"/>'
         '<stop offset=".55" stop-color="#8a8a8a"/><stop offset="1" stop-color="#fff"/></linearGradient>',
         f'<mask id="mouth-mask"><rect x="1900" y="-700" width="2900" height="1700" fill="#fff"/><path d="{d_inlet}" fill="url(#mouth-fade)"/></mask>',
         f'<clipPath id="sea-clip"><path d="{d_sea}"/><path d="{d_inlet}"/></clipPath>',
         f'<g mask="url(#mouth-mask)"><path d="{d_sea}" fill="url(#sea-fill)"/><path d="{d_inlet}" fill="url(#sea-fill)"/><g clip-path="url(#sea-clip)">']
    # deeper out, paler and hazier towards the distance; the gradients hold still at the shore, so the water has no edge there
    g.append('<linearGradient id="sea-depth" gradientUnits="userSpaceOnUse" x1="2600" y1="0" x2="4700" y2="0"><stop offset="0" stop-color="#2a6a86" stop-opacity=".0"/>'
             '<stop offset=".5" stop-color="#1c3466" stop-opacity=".35"/><stop offset="1" stop-color="#182a5a" stop-opacity=".5"/></linearGradient>'
             '<rect x="2000" y="-620" width="2700" height="1540" fill="url(#sea-depth)"/>')
    g.append('<linearGradient id="sea-far" gradientUnits="userSpaceOnUse" x1="0" y1="-620" x2="0" y2="-60"><stop offset="0" stop-color="#c89ab8" stop-opacity=".55"/>'
             '<stop offset=".45" stop-color="#8a7ab0" stop-opacity=".18"/><stop offset="1" stop-color="#8a7ab0" stop-opacity="0"/></linearGradient>'
             '<rect x="2000" y="-620" width="2700" height="560" fill="url(#sea-far)"/>')
    # the shallows along the quay, green over the sand, then the dark of the channel
    g.append('<g data-blur="18">')
    for width, col, op in ((300, '#24527a', .35), (190, '#2f7690', .4), (110, '#3f8e9a', .45), (46, '#62aeaa', .5)):
        g += [f'<path d="{d}" fill="none" stroke="{col}" stroke-opacity="{op}" stroke-width="{width}" stroke-linecap="round"/>' for d in shore]
    g.append('</g>')
    # the swell, in rows that lie closer and shorter towards the distance, each crest lit and its trough dark
    y = -560.0
    while y < 860:
        near = (y + 560) / 1400
        gap = 16 + 46*near; length = 50 + 170*near; lift = 3 + 7*near
        x = 2500 + SR.uniform(0, length)
        while x < 4700:
            l = length*SR.uniform(.6, 1.3); yy = y + SR.uniform(-gap*.25, gap*.25)
            glow = max(0, 1 - abs(x + l/2 - GLOW_X)/(420 + 300*near))
            crest = '#ffd0b0' if glow > .5 else '#a8cce8'
            g.append(f'<path d="M{_f(x)} {_f(yy+lift*.6)}q{_f(l/2)} {_f(lift*.9)} {_f(l)} 0" fill="none" stroke="#17284e" stroke-opacity="{_f(.22+.18*near)}" stroke-width="{_f(2+3*near)}"/>'
                     f'<path d="M{_f(x+l*.1)} {_f(yy)}q{_f(l*.4)} {_f(-lift)} {_f(l*.8)} 0" fill="none" stroke="{crest}" stroke-opacity="{_f(.25+.3*glow+.12*near)}" stroke-width="{_f(1.4+2.2*near)}"/>')
            x += l + SR.uniform(.4, 1.6)*length
        y += gap
    # the afterglow's path on the water: broken strokes of rose and gold, narrow far off and widening to the viewer
    for k in range(170):
        t = SR.random()**1.3
        yy = -540 + t*980; half = 80 + 260*t
        xx = GLOW_X + SR.gauss(0, half*.45); l = SR.uniform(14, 46)*(.6 + t)
        col = SR.choice(['#ffd6a0', '#ffc0a0', '#f8b0b8'])
        g.append(f'<path d="M{_f(xx-l/2)} {_f(yy)}h{_f(l)}" stroke="{col}" stroke-opacity="{_f(.75 - .5*t)}" stroke-width="{_f(2 + 2.5*t)}" stroke-linecap="round"/>')
    g.append('</g></g>')
    return ''.join(g)


def _across(river, x):
    """The river's middle and width where it passes x, or None beyond its ends."""
    for (x1, y1, w1), (x2, y2, w2) in zip(river, river[1:]):
        if x1 <= x <= x2:
            t = (x-x1)/(x2-x1)
            return y1 + (y2-y1)*t, w1 + (w2-w1)*t
    return None


def in_mouth(river, x, y, pad=12):
    """Whether a point lies in the Wick's water or on its banks near the shore."""
    at = _across(river + [(2900, 540, 560)], x)
    return at is not None and abs(y - at[0]) < at[1]/2 + pad


def shore_parts(river, coast):
    """The shore as runs of points, broken where the river comes out through it."""
    dense = []
    for (x1, y1), (x2, y2) in zip(coast, coast[1:]):
        n = max(1, int(math.hypot(x2-x1, y2-y1)/20))
        dense += [(x1 + (x2-x1)*k/n, y1 + (y2-y1)*k/n) for k in range(n)]
    dense.append(coast[-1])
    parts, run = [], []
    for p in dense:
        if in_mouth(river, *p, pad=20):
            if len(run) > 1:
                parts.append(run)
            run = []
        else:
            run.append(p)
    if len(run) > 1:
        parts.append(run)
    return [part[::3] + ([part[-1]] if (len(part)-1) % 3 else []) for part in parts]


def mouth_banks(river, smooth):
    """The last reach of the Wick's banks, turning from trodden earth to the sand and the wet mud of the shore."""
    tail = river[-3:] + [(2900, 540, 560)]
    left = [(x, y - w/2) for x, y, w in tail]; right = [(x, y + w/2) for x, y, w in tail]
    out = (f'<linearGradient id="bank-sand" gradientUnits="userSpaceOnUse" x1="2200" y1="0" x2="2520" y2="0"><stop offset="0" stop-color="#d4bc90" stop-opacity="0"/>'
           '<stop offset="1" stop-color="#d4bc90"/></linearGradient>')
    for side, sign in ((left, -1), (right, 1)):
        d = smooth(side)
        out += (f'<path d="{d}" fill="none" stroke="url(#bank-sand)" stroke-width="30"/>'
                f'<path d="{d}" fill="none" stroke="#7a6a50" stroke-opacity=".5" stroke-width="8" transform="translate(0 {-3*sign})"/>')
    return out


def shoal(x, y, rx, ry):
    """A sandbank just out of the water: the pale water round it, wet sand, a dry crown, surf on its seaward side."""
    s = (f'<ellipse cx="{x}" cy="{y}" rx="{rx*1.7}" ry="{ry*2}" fill="#4f9aa4" fill-opacity=".35"/>'
         f'<ellipse cx="{x}" cy="{y}" rx="{rx*1.3}" ry="{ry*1.45}" fill="#6cb4ae" fill-opacity=".45"/>'
         f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}" fill="url(#b8a27e-top)"/>'
         f'<ellipse cx="{x-rx*.12}" cy="{y-ry*.18}" rx="{rx*.7}" ry="{ry*.55}" fill="url(#dcc8a0-top)"/>'
         f'<path d="M{_f(x-rx*1.05)} {_f(y+ry*.2)}q{_f(rx*1.05)} {_f(ry*1.35)} {_f(rx*2.1)} 0" fill="none" stroke="#f0f8ff" stroke-opacity=".75" stroke-width="4" stroke-dasharray="22 9"/>'
         f'<path d="M{_f(x-rx*1.25)} {_f(y+ry*.4)}q{_f(rx*1.25)} {_f(ry*1.9)} {_f(rx*2.5)} 0" fill="none" stroke="#d8ecf8" stroke-opacity=".4" stroke-width="3" stroke-dasharray="14 16"/>')
    # weed and shells along the tide line, and the gulls that rest there
    for _ in range(9):
        a = SR.uniform(0, 2*math.pi); px = x + math.cos(a)*rx*.85; py = y + math.sin(a)*ry*.8
        s += f'<circle cx="{_f(px)}" cy="{_f(py)}" r="{_f(SR.uniform(1.6, 2.8))}" fill="{SR.choice(["#4a5a38", "#f0e8dc", "#6a5a48"])}"/>'
    for _ in range(3):
        px = x + SR.uniform(-rx*.5, rx*.5); py = y + SR.uniform(-ry*.3, ry*.2)
        s += (f'<ellipse cx="{_f(px+2)}" cy="{_f(py+1)}" rx="7" ry="2" fill="#3a2a50" fill-opacity=".4"/>'
              f'<path d="M{_f(px-6)} {_f(py)}q2 -8 8 -7q4 -5 6 0l3 1l-3 1q0 4 -5 5z" fill="#f4f0f0" stroke="#3a3040" stroke-width="1.3"/>'
              f'<path d="M{_f(px-5)} {_f(py-3)}l7 -1" stroke="#8a8a9a" stroke-width="2"/>')
    return s


def rocks(x, y, s_):
    """A few rocks awash, dark and wet, with the foam round them."""
    out = f'<ellipse cx="{_f(x)}" cy="{_f(y+6*s_)}" rx="{_f(64*s_)}" ry="{_f(14*s_)}" fill="#e8f4ff" fill-opacity=".35"/>'
    for dx, dy, r in ((-26, 0, 24), (6, -6, 30), (34, 2, 18)):
        cx, cy, r = x + dx*s_, y + dy*s_, r*s_
        out += (f'<path d="M{_f(cx-r)} {_f(cy)}q{_f(r*.15)} {_f(-r*.9)} {_f(r*.9)} {_f(-r*.95)}q{_f(r*.9)} {_f(r*.1)} {_f(r*1.1)} {_f(r*.95)}z" fill="url(#5a5068-lit)" stroke="#1c1828" stroke-width="2.5"/>'
                f'<path d="M{_f(cx-r*.55)} {_f(cy-r*.55)}q{_f(r*.4)} {_f(-r*.3)} {_f(r*.8)} {_f(-r*.2)}" fill="none" stroke="#c8c0d8" stroke-opacity=".55" stroke-width="2"/>')
    out += f'<path d="M{_f(x-70*s_)} {_f(y+2)}q{_f(70*s_)} {_f(20*s_)} {_f(140*s_)} 0" fill="none" stroke="#f4faff" stroke-opacity=".8" stroke-width="{_f(4*s_)}" stroke-dasharray="18 8"/>'
    return out


def islet(x, y):
    """A low islet out in the bay, in the haze: a hump of turf over a rock face, its pines and a fisherman's hut with a lit pane."""
    s = (f'<ellipse cx="{x}" cy="{y+8}" rx="250" ry="26" fill="#e8f0ff" fill-opacity=".25"/>'
         f'<path d="M{x-230} {y+4}q40 -30 110 -44q70 -40 150 -30q90 10 140 50q30 14 30 24z" fill="url(#6a6480-lit)" stroke="#2a2438" stroke-width="3"/>'
         f'<path d="M{x-200} {y-24}q60 -40 130 -40q70 -34 140 -20q70 14 120 50q-180 -14 -390 10z" fill="#4e6a52"/>'
         f'<path d="M{x-160} {y-34}q60 -24 130 -26" fill="none" stroke="#7e9a6a" stroke-width="4"/>'
         f'<path d="M{x-230} {y+4}q230 24 430 -2" fill="none" stroke="#f0f8ff" stroke-opacity=".6" stroke-width="4" stroke-dasharray="20 10"/>')
    for dx, h in ((-120, 70), (-92, 90), (110, 80), (136, 60)):
        px, py = x + dx, y - 40 + abs(dx)*.08
        s += (f'<path d="M{_f(px)} {_f(py-h)}l-16 {_f(h*.45)}h8l-12 {_f(h*.35)}h10l-10 {_f(h*.3)}h40l-10 {_f(-h*.3)}h10l-12 {_f(-h*.35)}h8z" fill="#30503e" stroke="#1a2a26" stroke-width="2"/>'
              f'<path d="M{_f(px)} {_f(py-h)}l-14 {_f(h*.4)}h6l-10 {_f(h*.35)}" fill="none" stroke="#6a8a66" stroke-width="2.5"/>')
    s += (f'<path d="M{x-10} {y-56}h44v-30h-44z" fill="url(#c8b8a8-face)" stroke="#2a2030" stroke-width="2"/>'
          f'<path d="M{x-16} {y-84}l28 -22l28 22z" fill="url(#6a3a3a-face)" stroke="#2a2030" stroke-width="2"/>'
          f'<rect x="{x+16}" y="{y-76}" width="10" height="10" fill="#ffc870"/><path d="M{x-2} {y-56}v-16h10v16z" fill="#3a2a2a"/>')
    return s


def floats(x, y, n, col):
    """A fisherman's string of pot floats, bobbing in a line away from their flag buoy."""
    s = (f'<path d="M{x} {y+4}v-40" stroke="#2a2030" stroke-width="3"/><path d="M{x} {y-36}l22 6l-22 6z" fill="{col}" stroke="#2a2030" stroke-width="1.5"/>'
         f'<ellipse cx="{x}" cy="{y+2}" rx="11" ry="7" fill="url({col}-ball)" stroke="#2a2030" stroke-width="2"/>'
         f'<ellipse cx="{x}" cy="{y+6}" rx="18" ry="4" fill="none" stroke="#e8f4ff" stroke-opacity=".6" stroke-width="2"/>')
    for k in range(1, n):
        px, py = x + k*34 + SR.uniform(-4, 4), y + k*10 + SR.uniform(-3, 3)
        s += (f'<ellipse cx="{_f(px)}" cy="{_f(py)}" rx="7" ry="5" fill="url({col}-ball)" stroke="#2a2030" stroke-width="1.5"/>'
              f'<ellipse cx="{_f(px)}" cy="{_f(py+3)}" rx="12" ry="3" fill="none" stroke="#e8f4ff" stroke-opacity=".5" stroke-width="1.6"/>')
    return s


def buoy(x, y):
    """The channel's bell buoy, red and white, leaning a little, its reflection broken by the swell."""
    return (f'<path d="M{x-14} {y+8}h28" stroke="#e8f4ff" stroke-opacity=".6" stroke-width="3" stroke-dasharray="8 4"/>'
            f'<path d="M{x-6} {y+14}h12M{x-4} {y+20}h8" stroke="#c84a4a" stroke-opacity=".35" stroke-width="3"/>'
            f'<g transform="rotate(-6 {x} {y})"><path d="M{x-16} {y}q16 10 32 0l-6 -16h-20z" fill="url(#b83a3a-tube)" stroke="#2a1a24" stroke-width="2"/>'
            f'<path d="M{x-8} {y-16}l4 -26h8l4 26z" fill="url(#e8e0d8-tube)" stroke="#2a1a24" stroke-width="2"/>'
            f'<path d="M{x-7} {y-28}h14" stroke="#b83a3a" stroke-width="5"/><circle cx="{x}" cy="{y-46}" r="6" fill="url(#d8b050-ball)" stroke="#2a1a24" stroke-width="1.5"/></g>')


def dressing():
    """What lies on the water, each with its bounds: sandbanks, rocks, the islet, floats and the buoy."""
    out = []
    for x, y, rx, ry in ((4120, 300, 150, 26), (3740, 70, 96, 16)):
        out.append(((x-rx*1.8, y-ry*2.2, x+rx*1.8, y+ry*2.2), shoal(x, y, rx, ry)))
    for x, y, s_ in ((3080, -40, .8), (3620, 420, 1), (4400, -100, .9), (2920, 300, .6)):
        out.append(((x-80*s_, y-40*s_, x+80*s_, y+20*s_), rocks(x, y, s_)))
    out.append(((3820, -480, 4320, -310), islet(4070, -360)))
    out.append(((2940, -250, 3120, -150), floats(2960, -220, 5, '#e8a030')))
    out.append(((4180, 40, 4380, 160), floats(4200, 70, 4, '#d86a4a')))
    out.append(((3120, -320, 3200, -240), buoy(3160, -270)))
    return out


DRY = [(4120, 300, 160, 30), (3740, 70, 106, 20), (4070, -400, 240, 70), (3080, -40, 60, 26), (3620, 420, 70, 30), (4400, -100, 66, 28), (2920, 300, 46, 20)]


def on_dry(x, y):
    """Whether a point lies on a sandbank, a rock or the islet, where the sea's ripples would not run."""
    return any(((x-cx)/rx)**2 + ((y-cy)/ry)**2 < 1.3 for cx, cy, rx, ry in DRY)


def stump(x, y):
    """A woodcutter's chopping stump with the axe left in it, and two logs waiting beside."""
    return (f'<ellipse cx="{x+6}" cy="{y+2}" rx="30" ry="8" fill="url(#shadow)"/>'
            f'<path d="M{x-20} {y}v-22q20 8 40 0v22q-20 8 -40 0z" fill="url(#7a5238-tube)" stroke="#2a1a14" stroke-width="2.5"/>'
            f'<ellipse cx="{x}" cy="{y-22}" rx="20" ry="7" fill="url(#d8b888-top)" stroke="#2a1a14" stroke-width="2"/>'
            f'<ellipse cx="{x}" cy="{y-22}" rx="10" ry="3.5" fill="none" stroke="#a07a50" stroke-width="1.5"/>'
            f'<path d="M{x+2} {y-24}l26 -30" stroke="#8a6038" stroke-width="5"/>'
            f'<path d="M{x-4} {y-20}l-6 -14l14 -4l6 10z" fill="url(#a8b0c0-face)" stroke="#2a2030" stroke-width="2"/>'
            f'<path d="M{x+26} {y+6}h34" stroke="#6a4630" stroke-width="14" stroke-linecap="round"/><circle cx="{x+60}" cy="{y+6}" r="7" fill="#d0a878" stroke="#2a1a14" stroke-width="1.5"/>'
            f'<path d="M{x+30} {y-6}h26" stroke="#7a5238" stroke-width="12" stroke-linecap="round"/><circle cx="{x+56}" cy="{y-6}" r="6" fill="#d8b080" stroke="#2a1a14" stroke-width="1.5"/>')


def field_hedge(rng, x, y, w, h):
    """The hedge along a field's back and far side: a dark mass of bushes grown into each other, lit on their upper left,
    a may tree in flower now and then."""
    back = [((x-6) + (w+12)*t, y + 2 - 10*t) for t in (k/int(w/9) for k in range(int(w/9)+1))]
    side = [(x+w+2 + 20*t, y-8 + h*t) for t in (k/int(h/9) for k in range(1, int(h/9)+1))]
    line = 'M' + ' L'.join(f'{_f(px)} {_f(py-5)}' for px, py in back + side)
    out = f'<path d="{line}" fill="none" stroke="#1a2a22" stroke-width="17"/><path d="{line}" fill="none" stroke="#2a4a36" stroke-width="13"/>'
    for k, (px, py) in enumerate(back + side):
        r = rng.uniform(5.5, 10.5); py += rng.uniform(-2, 2)
        out += f'<circle cx="{_f(px)}" cy="{_f(py-r*.7)}" r="{_f(r)}" fill="{rng.choice(["#2e5238", "#345a3a", "#3a6240"])}"/>'
        if k % 2 == 0:
            out += f'<circle cx="{_f(px-r*.3)}" cy="{_f(py-r*1.05)}" r="{_f(r*.45)}" fill="#6e9a5a" fill-opacity=".6"/>'
        if rng.random() < .08:
            out += ''.join(f'<circle cx="{_f(px+rng.uniform(-r, r))}" cy="{_f(py-r*.7+rng.uniform(-r, r*.5))}" r="1.8" fill="#f4ecf0"/>' for _ in range(4))
    return out


def field_crop(FR, i, x, y, w, h, col):
    """The rows of a field, each kind of field its own: stooks of wheat, rows of greens, fresh furrows, windrows of hay."""
    kind = i % 4
    if kind == 2:
        col = '#6a5034'
    out = ''
    for k in range(10, int(h), 14):
        left, right = x + 10*k/h + 8, x + w + 20*k/h - 8
        def at(t): return left + (right-left)*t, y + k - 8*t
        a, b_ = at(0), at(1)
        line = f'M{_f(a[0])} {_f(a[1])}L{_f(b_[0])} {_f(b_[1])}'
        if kind == 2:
            # a furrow, and the ridge of earth it threw up, lit on its near side and wandering a little as the plough did
            bow = FR.uniform(-3, 3)
            out += (f'<path d="M{_f(a[0])} {_f(a[1])}Q{_f((a[0]+b_[0])/2)} {_f((a[1]+b_[1])/2+bow)} {_f(b_[0])} {_f(b_[1])}" fill="none" stroke="#3a2818" stroke-opacity=".5" stroke-width="5"/>'
                    f'<path d="M{_f(a[0])} {_f(a[1]-4)}Q{_f((a[0]+b_[0])/2)} {_f((a[1]+b_[1])/2+bow-4)} {_f(b_[0])} {_f(b_[1]-4)}" fill="none" stroke="#a48058" stroke-opacity=".55" stroke-width="4"/>')
            continue
        out += f'<path d="{line}" stroke="#3e4a26" stroke-opacity=".35" stroke-width="3"/>'
        n = int((right-left) / 15)
        for j in range(1, n):
            px, py = at(j/n)
            px += FR.uniform(-2, 2)
            if kind == 0 and j % 2 == 0:
                out += f'<path d="M{_f(px-5)} {_f(py)}l5 -13l5 13z" fill="#d8b458" stroke="#6a5020" stroke-width="1.4"/>'
            elif kind == 1:
                out += f'<circle cx="{_f(px)}" cy="{_f(py-3)}" r="4.6" fill="#3e6a34" stroke="#233a20" stroke-width="1.2"/><circle cx="{_f(px-1.2)}" cy="{_f(py-4.4)}" r="2" fill="#8ab45a"/>'
            elif kind == 3 and k % 28 == 10 and j % 3 != 0:
                out += f'<path d="M{_f(px-7)} {_f(py)}q7 -7 14 0" fill="#c8b060" stroke="#6a5a28" stroke-width="1.4"/>'
    # a margin of long grass and flowers along the front edge
    for t in range(0, int(w), 18):
        px, py = x + 10 + t + FR.uniform(-4, 4), y + h + 2 - 10*t/w
        out += f'<path d="M{_f(px-4)} {_f(py+4)}q2 -9 4 -11M{_f(px)} {_f(py+4)}v-10M{_f(px+4)} {_f(py+4)}q-1 -8 3 -10" fill="none" stroke="#4e7a3c" stroke-width="2"/>'
        if FR.random() < .5:
            out += f'<circle cx="{_f(px)}" cy="{_f(py-8)}" r="2.6" fill="{FR.choice(["#f4f0e8", "#f0d060", "#e86a8a", "#b080e0"])}"/>'
    return col, out


YR = random.Random(91)  # the waiting squares' own


def clearing(cx, cy, rx, ry):
    """The woodcutters' clearing: earth trodden bare and strewn with chips, bark and sawdust, the grass creeping back at its edge."""
    edge = []
    for k in range(24):
        a = 2*math.pi*k/24; r = YR.uniform(.86, 1.1)
        edge.append((cx + math.cos(a)*rx*r, cy + math.sin(a)*ry*r))
    d = 'M' + ' L'.join(f'{_f(x)} {_f(y)}' for x, y in edge) + 'Z'
    s = (f'<path d="{d}" fill="#6a5638" stroke="#5a4a30" stroke-width="10" stroke-linejoin="round"/>'
         f'<ellipse cx="{cx}" cy="{cy}" rx="{_f(rx*.8)}" ry="{_f(ry*.75)}" fill="url(#8a7250-top)"/>'
         f'<ellipse cx="{_f(cx+rx*.15)}" cy="{_f(cy+ry*.1)}" rx="{_f(rx*.42)}" ry="{_f(ry*.38)}" fill="#d8b878" fill-opacity=".35"/>')
    for _ in range(140):
        a = YR.uniform(0, 2*math.pi); r = YR.random()**.6
        x, y = cx + math.cos(a)*rx*.85*r, cy + math.sin(a)*ry*.8*r
        col = YR.choice(['#e0c48a', '#c8a46a', '#f0dca8', '#7a5a3a', '#5a4028'])
        s += f'<ellipse cx="{_f(x)}" cy="{_f(y)}" rx="{_f(YR.uniform(1.6, 3.6))}" ry="{_f(YR.uniform(1, 1.8))}" fill="{col}" transform="rotate({_f(YR.uniform(-40, 40))} {_f(x)} {_f(y)})"/>'
    for _ in range(10):
        a = YR.uniform(0, 2*math.pi); x, y = cx + math.cos(a)*rx*.6*YR.random(), cy + math.sin(a)*ry*.6*YR.random()
        s += f'<path d="M{_f(x)} {_f(y)}q6 -3 14 -1" fill="none" stroke="#4a3020" stroke-width="3.5"/>'
    for _ in range(46):
        a = YR.uniform(0, 2*math.pi); r = YR.uniform(.85, 1.08)
        x, y = cx + math.cos(a)*rx*r, cy + math.sin(a)*ry*r; h = YR.uniform(7, 13)
        s += f'<path d="M{_f(x-4)} {_f(y)}l2 -{_f(h*.8)}M{_f(x)} {_f(y)}v-{_f(h)}M{_f(x+4)} {_f(y)}l-2 -{_f(h*.8)}" stroke="{YR.choice(["#5a8048", "#6a9050", "#7a9a58"])}" stroke-width="2.3"/>'
    return s


def landing(cx, cy, rx, ry):
    """A timber landing stage at the water's edge: planks laid from the shore out, on piles, with a bollard and a ladder."""
    x0, x1, y0, y1 = cx - rx, cx + rx, cy - ry, cy + ry
    lean = 18
    s = (f'<path d="M{_f(x0+lean)} {_f(y0)}H{_f(x1+lean)}L{_f(x1)} {_f(y1)}H{_f(x0)}Z" fill="#2a1e1a"/>'
         f'<path d="M{_f(x0)} {_f(y1)}H{_f(x1)}v10H{_f(x0)}Z" fill="url(#5a4030-face)" stroke="#1a1210" stroke-width="2"/>')
    x = x0 + 2
    tones = ['#a88a68', '#9a7c5c', '#b4966e', '#8e7256', '#a28462']
    while x < x1 - 4:
        w = YR.uniform(11, 15)
        col = YR.choice(tones)
        s += (f'<path d="M{_f(x+lean)} {_f(y0+1)}h{_f(w-2)}L{_f(x+w-2)} {_f(y1-1)}h{_f(2-w)}Z" fill="url(#{col[1:]}-top)" stroke="#2a1e1a" stroke-width="1.2"/>'
              f'<circle cx="{_f(x+lean*.85+w/2-1)}" cy="{_f(y0+4)}" r="1" fill="#3a2a22"/><circle cx="{_f(x+lean*.15+w/2-1)}" cy="{_f(y1-4)}" r="1" fill="#3a2a22"/>')
        if YR.random() < .3:
            s += f'<path d="M{_f(x+lean*.6+3)} {_f(y0+ry*.6)}l3 {_f(ry*.5)}" stroke="#5a4434" stroke-width="1.1"/>'
        x += w
    for px in (x0, cx, x1):
        s += f'<path d="M{_f(px-3)} {_f(y1+10)}h6v14h-6z" fill="url(#4a3428-face)" stroke="#1a1210" stroke-width="1.5"/><path d="M{_f(px-8)} {_f(y1+25)}h16" stroke="#e8f4ff" stroke-opacity=".5" stroke-width="2"/>'
    s += (f'<ellipse cx="{_f(x1-12)}" cy="{_f(y1-10)}" rx="9" ry="4" fill="url(#shadow)"/><path d="M{_f(x1-19)} {_f(y1-12)}v-12q7 -6 14 0v12z" fill="url(#3a3440-tube)" stroke="#1a1420" stroke-width="1.5"/>'
          f'<path d="M{_f(x1+4)} {_f(y1-2)}v26M{_f(x1+14)} {_f(y1-2)}v26M{_f(x1+4)} {_f(y1+6)}h10M{_f(x1+4)} {_f(y1+14)}h10" stroke="#4a3428" stroke-width="2.5"/>')
    return s


def goods_yard(cx, cy, rx, ry):
    """The goods yard at the line's end: flags laid in courses between kerbs, greened in the joints, stained where carts stand."""
    x0, x1, y0, y1 = cx - rx, cx + rx, cy - ry, cy + ry
    lean = 22
    s = (f'<path d="M{_f(x0+lean-8)} {_f(y0-7)}H{_f(x1+lean+8)}L{_f(x1+8)} {_f(y1+7)}H{_f(x0-8)}Z" fill="#4a3c44" stroke="#b8aa9a" stroke-width="6" stroke-dasharray="15 2.5"/>'
         f'<path d="M{_f(x0+lean)} {_f(y0)}H{_f(x1+lean)}L{_f(x1)} {_f(y1)}H{_f(x0)}Z" fill="#3a3040"/>')
    tones = ['#a49488', '#9c8e88', '#ac9c90', '#948680', '#b0a294']
    rows = int((y1-y0)/12)
    for j in range(rows):
        ya, yb = y0 + j*(y1-y0)/rows, y0 + (j+1)*(y1-y0)/rows
        la, lb = lean*(1-j/rows), lean*(1-(j+1)/rows)
        x = x0 + YR.uniform(-10, 0)
        while x < x1:
            w = YR.uniform(20, 34); xa, xb = max(x, x0), min(x+w, x1)
            if xb - xa > 4:
                s += (f'<path d="M{_f(xa+la+1)} {_f(ya+1)}H{_f(xb+la-1)}L{_f(xb+lb-1)} {_f(yb-1)}H{_f(xa+lb+1)}Z" fill="url(#{YR.choice(tones)[1:]}-top)"/>')
                if YR.random() < .12:
                    s += f'<path d="M{_f(xa+la+4)} {_f(ya+3)}l{_f(w*.3)} {_f((yb-ya)*.6)}" stroke="#3a3040" stroke-width="1.2"/>'
            x += w
        s += f'<path d="M{_f(x0+la)} {_f(ya)}H{_f(x1+la)}" stroke="#6e8c4a" stroke-opacity=".55" stroke-width="1.6" stroke-dasharray="{YR.choice([5, 9])} {YR.choice([14, 22, 30])}"/>'
    s += (f'<ellipse cx="{_f(cx-rx*.3)}" cy="{_f(cy+ry*.2)}" rx="{_f(rx*.28)}" ry="{_f(ry*.3)}" fill="#2a2030" fill-opacity=".25"/>'
          f'<ellipse cx="{_f(cx+rx*.35)}" cy="{_f(cy-ry*.2)}" rx="{_f(rx*.2)}" ry="{_f(ry*.22)}" fill="#2a2030" fill-opacity=".2"/>')
    return s
