# The streets' dressing: the gutters, lit kerbs and moss along every road, the wear of the cobbles, puddles that hold the
# dusk, drains, iron covers and fallen leaves; the squares laid in fans of setts; and the Old Town's small life, a cat on a
# wall and washing on a line. It draws from a source of its own, so that nothing else in the town moves when it changes.
import math
import random

ST = random.Random(37)
OLD_TOWN = (-1500, 1500)


def _f(v):
    return ('%.1f' % v).rstrip('0').rstrip('.')


def curve(ps, step=10):
    """Points along the same Catmull-Rom curve that the ground draws through ps, about step apart."""
    out = []
    for i in range(len(ps)-1):
        p0 = ps[i-1] if i > 0 else ps[i]; p1 = ps[i]; p2 = ps[i+1]; p3 = ps[i+2] if i+2 < len(ps) else ps[i+1]
        c1 = (p1[0]+(p2[0]-p0[0])/6, p1[1]+(p2[1]-p0[1])/6); c2 = (p2[0]-(p3[0]-p1[0])/6, p2[1]-(p3[1]-p1[1])/6)
        n = max(2, int(math.hypot(p2[0]-p1[0], p2[1]-p1[1])/step))
        for k in range(n):
            t = k/n; u = 1-t
            out.append((u**3*p1[0] + 3*u*u*t*c1[0] + 3*u*t*t*c2[0] + t**3*p2[0], u**3*p1[1] + 3*u*u*t*c1[1] + 3*u*t*t*c2[1] + t**3*p2[1]))
    out.append(ps[-1])
    return out


def _normals(line):
    out = []
    for i in range(len(line)):
        a, b = line[max(0, i-1)], line[min(len(line)-1, i+1)]
        dx, dy = b[0]-a[0], b[1]-a[1]; l = math.hypot(dx, dy) or 1
        out.append((-dy/l, dx/l))
    return out


def _runs(points, keep):
    """The runs of consecutive points that keep() lets stand, each at least three long."""
    runs, run = [], []
    for p in points:
        if keep(p):
            run.append(p)
        else:
            if len(run) > 2:
                runs.append(run)
            run = []
    if len(run) > 2:
        runs.append(run)
    return runs


def _d(run):
    return 'M' + ' L'.join(f'{_f(x)} {_f(y)}' for x, y in run)


_BOXES = {}


def _box(line):
    key = id(line)
    if key not in _BOXES:
        _BOXES[key] = (min(p[0] for p in line), min(p[1] for p in line), max(p[0] for p in line), max(p[1] for p in line))
    return _BOXES[key]


def _inside(streets, own, x, y, pad=0):
    """Whether a point lies on another street than its own."""
    for k, (line, w) in enumerate(streets):
        if k == own:
            continue
        x0, y0, x1_, y1_ = _box(line)
        if not (x0 - w - pad <= x <= x1_ + w + pad and y0 - w - pad <= y <= y1_ + w + pad):
            continue
        for (x1, y1), (x2, y2) in zip(line[::3], line[3::3] + [line[-1]]):
            l2 = (x2-x1)**2 + (y2-y1)**2 or 1
            t = max(0, min(1, ((x-x1)*(x2-x1) + (y-y1)*(y2-y1)) / l2))
            if math.hypot(x-x1-t*(x2-x1), y-y1-t*(y2-y1)) < w/2 + pad:
                return True
    return False


def offset(line, off):
    """The line moved off to its left (below zero, its right) by off, point by point."""
    return [(x + nx*off, y + ny*off) for (x, y), (nx, ny) in zip(line, _normals(line))]


def _lengths(run):
    out, at = [0], 0
    for (x1, y1), (x2, y2) in zip(run, run[1:]):
        at += math.hypot(x2-x1, y2-y1); out.append(at)
    return out


def _dashed(run, width, stones, gap, start, odd, chunk=48):
    """Stones of the given lengths and colours laid end to end along a run, cut into short pieces so that each town
    takes only its own; each piece carries on the run's pattern where the last left off."""
    period = sum(l + gap for l, _ in stones)
    at_ = _lengths(run)
    out = []
    for i in range(0, len(run)-1, chunk):
        piece = run[i:i+chunk+1]
        box = (min(p[0] for p in piece)-width, min(p[1] for p in piece)-width, max(p[0] for p in piece)+width, max(p[1] for p in piece)+width)
        g, along = '', at_[i] - start
        for l, col in stones:
            g += f'<path d="{_d(piece)}" fill="none" stroke="{col}" stroke-width="{_f(width)}" stroke-dasharray="{_f(l)} {_f(period-l)}" stroke-dashoffset="{_f(along % period)}"/>'
            along -= l + gap
        # now and then a stone darker, paler or greened with moss, in place of one of the run
        for every, col in odd:
            g += (f'<path d="{_d(piece)}" fill="none" stroke="{col}" stroke-width="{_f(width)}" stroke-dasharray="{_f(stones[0][0])} {_f(period*every-stones[0][0])}"'
                  f' stroke-dashoffset="{_f((at_[i] - start*3 - every*13) % (period*every))}"/>')
        out.append((box, g))
    return out


ODD = ((3, '#80787a'), (7, '#b4a698'), (11, '#7e8470'))


def setts(drawn, w, stones):
    """A street's setts, each row either side of the crown its own run of lengths, staggered against its neighbours, and
    the crown's row down the middle; the rows are kept apart by a joint, so that each stone is lit on its own."""
    line = curve(drawn, 8)
    out, k, bw = [], 0, w
    while bw > 8:
        if bw - 20 > 8:
            mid_, width = (2*bw - 22.6)/4, 8.7
            for side in (-1, 1):
                out += _dashed(offset(line, side*mid_), width, stones, 2, k*17 + (side+1)*5, ODD)
        else:
            out += _dashed(line, bw - 2.6, stones, 2, k*17, ODD)
        k += 1; bw -= 20
    return out


def give_way(name, drawn, w, earlier):
    """A clip that keeps a street off the beds of the streets laid before it, so that where it runs into one its setts
    stop at that street's edge and the other's run on unbroken. None where it meets none of them."""
    line = curve(drawn, 8)
    box = (min(p[0] for p in line)-w-40, min(p[1] for p in line)-w-40, max(p[0] for p in line)+w+40, max(p[1] for p in line)+w+40)
    holes = ''
    for ps, ew in earlier:
        other = curve(ps, 8)
        near = [i for i, (x, y) in enumerate(other) if box[0]-ew <= x <= box[2]+ew and box[1]-ew <= y <= box[3]+ew]
        if len(near) < 2:
            continue
        sub = other[near[0]:near[-1]+1]
        if min(math.hypot(x-ox, y-oy) for x, y in line for ox, oy in sub) > (w + ew)/2:
            continue
        holes += _d(offset(sub, ew/2) + offset(sub, -ew/2)[::-1]) + 'Z'
    if not holes:
        return None
    return (f'<clipPath id="{name}"><path clip-rule="evenodd" d="M{_f(box[0])} {_f(box[1])}H{_f(box[2])}V{_f(box[3])}H{_f(box[0])}Z{holes}"/></clipPath>',
            (box[0]-20, box[1]-20, box[2]+20, box[3]+20))


def coping(drawn, off, width):
    """The long stones that cap a parapet, along the street at off from its middle."""
    return _dashed(offset(curve(drawn, 8), off), width, COPING, 2.4, 7 + off, ())


KERB = [(17, '#b8aa9a'), (15, '#ae9e90'), (18, '#c0b2a2')]


def kerbs(streets, bridges, on_water):
    """The long pale kerbstones along both edges of every street, broken where another street, a bridge or water crosses."""
    out = []
    lines = [(curve(ps, 8), w) for ps, w in streets]
    for k, (line, w) in enumerate(lines):
        for side in (-1, 1):
            def keep(p):
                return not _inside(lines, k, *p, pad=1) and not _inside(bridges, -1, *p, pad=8) and not on_water(*p)
            for run in _runs(offset(line, side*(w + 6.5)/2), keep):
                out += _dashed(run, 5.6, KERB, 2.5, k*11 + side*4, ())
    return out


def edges(streets, bridges, on_water):
    """Along both edges of every street: the gutter's shade inside the kerb, moss in its joints and the kerb's lit top.
    An edge breaks off where another street, a bridge or water crosses it. Returns (gutters, moss) as lists of items."""
    gutters, moss = [], []
    lines = [(curve(ps), w) for ps, w in streets]
    for k, (line, w) in enumerate(lines):
        nrm = _normals(line)
        for side in (-1, 1):
            def at(off):
                return [(x + nx*side*off, y + ny*side*off) for (x, y), (nx, ny) in zip(line, nrm)]

            def keep(p):
                return not _inside(lines, k, *p, pad=3) and not _inside(bridges, -1, *p, pad=8) and not on_water(*p)
            for run in _runs(at(w/2 - 5), keep):
                box = (min(p[0] for p in run)-10, min(p[1] for p in run)-10, max(p[0] for p in run)+10, max(p[1] for p in run)+10)
                gutters.append((box, f'<path d="{_d(run)}" fill="none" stroke="#241a30" stroke-opacity=".42" stroke-width="7"/>'))
                dash = ' '.join(str(ST.choice([2, 3, 4, 6])) + ' ' + str(ST.choice([7, 11, 16, 23, 31])) for _ in range(6))
                moss.append((box, f'<path d="{_d(run)}" fill="none" stroke="#6e8c4a" stroke-opacity=".85" stroke-width="4.2" stroke-dasharray="{dash}"/>'))
            for run in _runs(at(w/2 + 7), keep):
                box = (min(p[0] for p in run)-10, min(p[1] for p in run)-10, max(p[0] for p in run)+10, max(p[1] for p in run)+10)
                gutters.append((box, f'<path d="{_d(run)}" fill="none" stroke="#fff0dc" stroke-opacity=".28" stroke-width="2.4"/>'))
        # moss in the joints on the cobbles themselves, most of it towards the kerbs where no wheel runs
        for i in range(0, len(line), 4):
            if ST.random() < .35:
                continue
            (x, y), (nx, ny) = line[i], nrm[i]
            off = ST.choice([-1, 1]) * (w/2 - 8 - abs(ST.gauss(0, w*.14)))
            px, py = x + nx*off, y + ny*off
            if _inside(lines, k, px, py, pad=2) or _inside(bridges, -1, px, py, pad=8) or on_water(px, py):
                continue
            g = ''.join(f'<path d="M{_f(px+ST.uniform(-8, 8))} {_f(py+ST.uniform(-3, 3))}h{_f(ST.uniform(3, 6))}" stroke="{ST.choice(["#6e8c4a", "#5a7a40", "#88a05a"])}" stroke-width="2.6"/>'
                        for _ in range(ST.randrange(3, 7)))
            moss.append(((px-12, py-6, px+12, py+6), g))
    return gutters, moss


def wear(streets, on_water):
    """Broad soft patches where the setts have sunk and darkened or been polished pale, so that no road is one flat colour."""
    out = []
    for ps, w in streets:
        line = curve(ps, 30)
        nrm = _normals(line)
        for (x, y), (nx, ny) in zip(line, nrm):
            if ST.random() < .5 or on_water(x, y):
                continue
            off = ST.uniform(-.3, .3)*w; px, py = x + nx*off, y + ny*off
            rx = ST.uniform(.25, .45)*w; ry = rx*ST.uniform(.35, .6)
            col, op = ST.choice([('#3a2c44', .34), ('#3a2c44', .26), ('#f4e4d0', .16), ('#5a6a4a', .26)])
            out.append(((px-rx, py-ry, px+rx, py+ry), f'<ellipse cx="{_f(px)}" cy="{_f(py)}" rx="{_f(rx)}" ry="{_f(ry)}" fill="{col}" fill-opacity="{op}"/>'))
    return out


def fan(cx, cy, rx, ry):
    """A square laid in rings of setts about its middle, each ring its own run of four stones, with a pale stone at the heart.
    Returns the bed and the stones apart, so that the stones can be lit each on its own over the joints."""
    stones = [(10, '#9c8e88'), (8, '#94847e'), (11, '#8e8288'), (9, '#a49488')]
    period = sum(l + 2.2 for l, _ in stones)
    clip = f'fan-{_f(cx)}-{_f(cy)}'.replace('.', '_')
    def clipped(name):
        return f'<clipPath id="{name}"><ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}"/></clipPath><g clip-path="url(#{name})">'
    bed = clipped(clip + '-bed') + f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="#40384e"/></g>'
    s = clipped(clip)
    r, k = rx + 4, 0
    while r > 14:
        sy = r*ry/rx
        ring = f'<ellipse cx="{cx}" cy="{cy}" rx="{_f(r)}" ry="{_f(sy)}" fill="none" '
        at = ST.uniform(0, period)
        for l, col in stones:
            s += ring + f'stroke="{col}" stroke-width="8.2" stroke-dasharray="{l} {_f(period-l)}" stroke-dashoffset="{_f(-at)}"/>'
            at += l + 2.2
        s += ring + f'stroke="#7e8470" stroke-width="8.2" stroke-dasharray="9 {_f(period*5-9)}" stroke-dashoffset="{_f(-k*23)}"/>'
        r -= 10.5; k += 1
    s += f'<ellipse cx="{cx}" cy="{cy}" rx="{_f(r+6)}" ry="{_f((r+6)*ry/rx)}" fill="url(#c8bcae-top)" stroke="#4a3c44" stroke-width="2"/>'
    # the wear of feet across it, paler on the way in from the road
    s += f'<ellipse cx="{_f(cx)}" cy="{_f(cy+ry*.45)}" rx="{_f(rx*.5)}" ry="{_f(ry*.35)}" fill="#f4e4d0" fill-opacity=".12"/>'
    return bed, s + '</g>'


def puddle(x, y, rx, ry):
    """Rainwater lying in a dip of the cobbles, shallow enough that the stones show through: the dark of them under it, the dusk's rose in it and a lit rim."""
    bx, by, br = x + rx*ST.choice([-.6, .6]), y + ry*.25, rx*.55  # a second dip run into the first
    return (f'<ellipse cx="{_f(x)}" cy="{_f(y+1.5)}" rx="{_f(rx+3)}" ry="{_f(ry+2)}" fill="#2a2034" fill-opacity=".3"/>'
            f'<ellipse cx="{_f(bx)}" cy="{_f(by+1.5)}" rx="{_f(br+3)}" ry="{_f(br*.3+2)}" fill="#2a2034" fill-opacity=".3"/>'
            f'<ellipse cx="{_f(x)}" cy="{_f(y)}" rx="{_f(rx)}" ry="{_f(ry)}" fill="url(#5a5682-down)" fill-opacity=".5"/>'
            f'<ellipse cx="{_f(bx)}" cy="{_f(by)}" rx="{_f(br)}" ry="{_f(br*.3)}" fill="#4e4a74" fill-opacity=".5"/>'
            f'<ellipse cx="{_f(x-rx*.2)}" cy="{_f(y-ry*.3)}" rx="{_f(rx*.6)}" ry="{_f(ry*.3)}" fill="#e8b0c0" fill-opacity=".42"/>'
            f'<path d="M{_f(x-rx*.45)} {_f(y-ry*.25)}h{_f(rx*.5)}" stroke="#fff0e0" stroke-opacity=".7" stroke-width="1.4" stroke-linecap="round"/>'
            f'<path d="M{_f(x-rx*.7)} {_f(y+ry*.55)}q{_f(rx*.7)} {_f(ry*.6)} {_f(rx*1.4)} 0" fill="none" stroke="#f0e0ff" stroke-opacity=".45" stroke-width="1.6"/>')


def drain(x, y, angle):
    """An iron grate at the kerb, where the gutter runs off."""
    bars = ''.join(f'<path d="M{_f(-7+k*3.5)} -3.5v7" stroke="#14101c" stroke-width="1.6"/>' for k in range(5))
    return (f'<g transform="translate({_f(x)} {_f(y)}) rotate({_f(angle)})"><rect x="-10" y="-5.5" width="20" height="11" rx="1.5" fill="#3a3440" stroke="#1a1420" stroke-width="1.6"/>'
            f'{bars}<path d="M-9 -4.5h18" stroke="#8a8494" stroke-opacity=".6" stroke-width="1.2"/></g>')


def cover(x, y):
    """A round iron cover in the road, its rings worn bright."""
    return (f'<ellipse cx="{_f(x)}" cy="{_f(y)}" rx="15" ry="6.5" fill="#2e2836" stroke="#16121c" stroke-width="1.8"/>'
            f'<ellipse cx="{_f(x)}" cy="{_f(y)}" rx="10" ry="4.2" fill="none" stroke="#6a6474" stroke-width="1.4"/>'
            f'<path d="M{_f(x-8)} {_f(y)}h16M{_f(x)} {_f(y-3.5)}v7" stroke="#5a5464" stroke-width="1.2"/>'
            f'<path d="M{_f(x-12)} {_f(y-2.5)}q12 -6 24 0" fill="none" stroke="#a8a0b0" stroke-opacity=".5" stroke-width="1.2"/>')


def leaf(x, y):
    col = ST.choice(['#c8843a', '#a8582e', '#d8b04a', '#8a8a3a', '#b86a32'])
    a = ST.uniform(0, 180); l = ST.uniform(4.5, 7)
    return (f'<g transform="translate({_f(x)} {_f(y)}) rotate({_f(a)}) scale(1 .55)"><path d="M{_f(-l)} 0q{_f(l)} {_f(-l*.8)} {_f(l*2)} 0q{_f(-l)} {_f(l*.8)} {_f(-l*2)} 0z" fill="{col}" stroke="#3a2418" stroke-width="1.2"/>'
            f'<path d="M{_f(-l)} 0h{_f(l*2)}" stroke="#5a3420" stroke-width=".9"/></g>')


def litter(streets, on_water):
    """Puddles, drains, covers and leaves about the Old Town's streets, each clear of the lamps' posts and the other streets."""
    out = []
    lines = [(curve(ps), w) for ps, w in streets]
    for k, (line, w) in enumerate(lines):
        nrm = _normals(line)
        for i in range(6, len(line)-6, 3):
            (x, y), (nx, ny) = line[i], nrm[i]
            if not OLD_TOWN[0] < x < OLD_TOWN[1] or on_water(x, y):
                continue
            roll = ST.random()
            side = ST.choice([-1, 1])
            if roll < .05:
                off = ST.uniform(-.3, .3)*w; px, py = x + nx*off, y + ny*off
                rx = ST.uniform(12, 22); ry = rx*.28
                if not _inside(lines, k, px, py, pad=rx):
                    out.append(((px-rx-4, py-ry-4, px+rx+4, py+ry+4), puddle(px, py, rx, ry)))
            elif roll < .07 and w >= 80:
                px, py = x + nx*side*(w/2-9), y + ny*side*(w/2-9)
                angle = math.degrees(math.atan2(ny, nx)) + 90
                if not _inside(lines, k, px, py, pad=12):
                    out.append(((px-12, py-8, px+12, py+8), drain(px, py, angle)))
            elif roll < .08 and w >= 80:
                px, py = x + nx*ST.uniform(-.15, .15)*w, y + ny*ST.uniform(-.15, .15)*w
                if not _inside(lines, k, px, py, pad=16):
                    out.append(((px-16, py-8, px+16, py+8), cover(px, py)))
            elif roll < .3:
                # leaves blown into the gutters, a few loose on the stones
                off = side*(w/2 - ST.uniform(6, 14)) if ST.random() < .75 else ST.uniform(-.4, .4)*w
                px, py = x + nx*off, y + ny*off
                if not _inside(lines, k, px, py, pad=4):
                    out.append(((px-8, py-8, px+8, py+8), leaf(px, py)))
    return out


def cat(x, y, flip=False):
    """A ginger cat sat on a wall's top, its white bib to the light and its tail hung down the stones, its foot at x, y."""
    m = -1 if flip else 1
    g = (f'<g transform="translate({_f(x)} {_f(y)}) scale({_f(m*1.3)} 1.3)">'
         f'<ellipse cx="3" cy="0" rx="16" ry="3" fill="#1a1030" fill-opacity=".45"/>'
         # the tail, over the wall's face
         f'<path d="M9 -2q10 4 8 16q-1 7 3 10" fill="none" stroke="#1a1020" stroke-width="6.5"/><path d="M9 -2q10 4 8 16q-1 7 3 10" fill="none" stroke="#d8843e" stroke-width="4"/>'
         f'<path d="M17.6 9l-.4 4M17.4 17l.6 3" stroke="#8a4a22" stroke-width="2"/>'
         # the haunch and body, sat upright
         f'<path d="M-10 0q-4 -14 2 -24q4 -6 10 -4q8 4 10 14q2 8 0 14z" fill="url(#d8843e-lit)" stroke="#1a1020" stroke-width="1.8"/>'
         f'<path d="M4 -16q4 2 5 7M6 -8q3 1 4 4M-6 -14q-2 4 -2 8" fill="none" stroke="#8a4a22" stroke-width="1.8"/>'
         f'<path d="M-7 -20q4 6 3 18q-3 1 -6 0q-2 -10 3 -18z" fill="#f4ece0" stroke="#1a1020" stroke-width="1.2"/>'
         f'<path d="M-8 0v-4M-4 0v-4" stroke="#1a1020" stroke-width="1.2"/>'
         # the head, turned to the viewer, ears up
         f'<path d="M-13 -36l1 -9l6 5zM-1 -40l6 -6l0 9z" fill="#d8843e" stroke="#1a1020" stroke-width="1.5" stroke-linejoin="round"/>'
         f'<path d="M-11.5 -39l.6 -4l2.8 2.4zM1 -40l2.8 -3l0 4z" fill="#f0a8a0"/>'
         f'<ellipse cx="-5" cy="-32" rx="10" ry="8.5" fill="url(#e0904a-ball)" stroke="#1a1020" stroke-width="1.6"/>'
         f'<path d="M-8 -40l1 4M-4 -41v4M0 -40l-1 4" stroke="#8a4a22" stroke-width="1.4"/>'
         f'<ellipse cx="-5" cy="-27.5" rx="4.6" ry="3" fill="#f4ece0"/>'
         f'<ellipse cx="-9" cy="-33" rx="1.9" ry="2.3" fill="#a8d040"/><ellipse cx="-1.5" cy="-33" rx="1.9" ry="2.3" fill="#a8d040"/>'
         f'<path d="M-9 -34.5v3M-1.5 -34.5v3" stroke="#1a1020" stroke-width="1"/><circle cx="-8.5" cy="-33.8" r=".6" fill="#fff"/><circle cx="-1" cy="-33.8" r=".6" fill="#fff"/>'
         f'<path d="M-6 -29.5h2l-1 1.2z" fill="#c86a6a"/><path d="M-5 -28.3q-1.5 1.6 -3 .6M-5 -28.3q1.5 1.6 3 .6" fill="none" stroke="#1a1020" stroke-width=".9"/>'
         f'<path d="M-11 -29h-7M-11 -27.5l-6 1.5M1 -29h7M1 -27.5l6 1.5" stroke="#f4ece0" stroke-opacity=".8" stroke-width=".7"/>'
         '</g>')
    return (x-28, y-64, x+30, y+34), g


CLOTHES = ['#e8e2d4', '#c85a5a', '#5a7ab8', '#f0d070', '#8ab07a', '#d8a0c0']


def washing(x1, y1, x2, y2):
    """A line strung between two posts with the week's washing pegged out, sagging between the pegs; feet of the posts given."""
    h = 58
    ax, ay, bx, by = x1, y1-h, x2, y2-h
    sag = 14
    def on(t):
        return ax + (bx-ax)*t, ay + (by-ay)*t + sag*4*t*(1-t)
    g = (f'<ellipse cx="{_f(x1+3)}" cy="{_f(y1)}" rx="7" ry="2.5" fill="url(#shadow)"/><ellipse cx="{_f(x2+3)}" cy="{_f(y2)}" rx="7" ry="2.5" fill="url(#shadow)"/>'
         f'<path d="M{_f(x1)} {_f(y1)}V{_f(ay-4)}M{_f(x2)} {_f(y2)}V{_f(by-4)}" stroke="#2a1a18" stroke-width="6"/>'
         f'<path d="M{_f(x1)} {_f(y1)}V{_f(ay-4)}M{_f(x2)} {_f(y2)}V{_f(by-4)}" stroke="#8a6446" stroke-width="3.4"/>'
         f'<path d="M{_f(x1-6)} {_f(ay+1)}h12M{_f(x2-6)} {_f(by+1)}h12" stroke="#5a3a2a" stroke-width="3"/>'
         f'<path d="M{_f(ax)} {_f(ay)}Q{_f((ax+bx)/2)} {_f((ay+by)/2 + sag*2)} {_f(bx)} {_f(by)}" fill="none" stroke="#e8e0d0" stroke-width="1.4"/>')
    shapes = ['shirt', 'sheet', 'sock', 'sock', 'dress', 'towel', 'shirt']
    t = .1
    while t < .86:
        kind = ST.choice(shapes); col = ST.choice(CLOTHES)
        px, py = on(t)
        if kind == 'sheet' or kind == 'towel':
            wd = 30 if kind == 'sheet' else 18; ht = 30 if kind == 'sheet' else 20
            g += (f'<path d="M{_f(px)} {_f(py)}h{wd}q-2 {_f(ht*.6)} 1 {ht}q{_f(-wd/2)} 4 {-wd} 0q3 {_f(-ht*.4)} -1 {-ht}z" fill="url(#{col[1:]}-face)" stroke="#2a1a24" stroke-width="1.5"/>'
                  f'<path d="M{_f(px+wd*.3)} {_f(py+3)}q2 {_f(ht*.4)} 0 {_f(ht*.8)}" fill="none" stroke="#2a1a24" stroke-opacity=".3" stroke-width="1.4"/>')
            step = wd
        elif kind == 'sock':
            g += f'<path d="M{_f(px)} {_f(py)}h6v11q0 3 4 4q2 1 0 4h-6q-4 0 -4 -4z" fill="{col}" stroke="#2a1a24" stroke-width="1.3"/>'
            step = 9
        elif kind == 'dress':
            g += (f'<path d="M{_f(px+5)} {_f(py)}h12l1 8l7 22h-28l7 -22z" fill="url(#{col[1:]}-face)" stroke="#2a1a24" stroke-width="1.5"/>'
                  f'<path d="M{_f(px+3)} {_f(py+28)}q8 3 16 0" fill="none" stroke="#f4f0e8" stroke-opacity=".6" stroke-width="1.4"/>')
            step = 24
        else:
            g += (f'<path d="M{_f(px)} {_f(py)}l7 -1h10l7 1l5 9l-6 3l-3 -4v16h-16v-16l-3 4l-6 -3z" fill="url(#{col[1:]}-face)" stroke="#2a1a24" stroke-width="1.5"/>'
                  f'<path d="M{_f(px+12)} {_f(py)}v18" stroke="#2a1a24" stroke-opacity=".35" stroke-width="1"/>')
            step = 26
        g += f'<path d="M{_f(px+1)} {_f(py-2)}v5M{_f(px+step-2)} {_f(py-2)}v5" stroke="#a07a50" stroke-width="2"/>'
        t += (step + ST.uniform(5, 12)) / (bx - ax)
    return (min(x1, x2)-10, min(ay, by)-10, max(x1, x2)+40, max(y1, y2)+8), g


ASHLAR = [(26, '#6e6470'), (22, '#665e6c'), (30, '#766a72'), (24, '#5e5866')]  # in the shade of their own face
COPING = [(30, '#b4a69c'), (26, '#aa9c94'), (34, '#bcaea2')]


def embankment(river, x0, x1):
    """Where the Wick runs through the Old Town it is walled: the far wall's face of coursed stone down to the water, with
    its weed line, the near wall's coping seen from above and its shadow on the water, and a pier at each end.
    river is its centre's points with the width at each. Returns items for the layer over the water."""
    line = [p for p in curve([(x, y) for x, y, _ in river], 8) if x0 <= p[0] <= x1]
    def width(x):
        for (xa, _, wa), (xb, _, wb) in zip(river, river[1:]):
            if xa <= x <= xb:
                return wa + (wb-wa)*(x-xa)/(xb-xa)
        return river[-1][2]
    nrm = _normals(line)
    def along(off):
        """The line at off from the water's edge, outwards on each bank."""
        return {side: [(x + nx*side*(width(x)/2 + off), y + ny*side*(width(x)/2 + off)) for (x, y), (nx, ny) in zip(line, nrm)] for side in (-1, 1)}
    out = []
    # the far bank faces us: the weed line at the water, courses of stone above it and the coping along its top
    weed, face, top = along(-12)[-1], along(-5)[-1], along(4)[-1]
    for run, width_, col, op in ((along(1)[1], 10, '#141c34', .5), (face, 13, '#3a3040', 1), (weed, 4, '#3e5a3a', .8)):
        out.append(((min(p[0] for p in run)-10, min(p[1] for p in run)-10, max(p[0] for p in run)+10, max(p[1] for p in run)+10),
                    f'<path d="{_d(run)}" fill="none" stroke="{col}" stroke-opacity="{op}" stroke-width="{width_}"/>'))
    out += _dashed(face, 12, ASHLAR, 2, 5, ((5, '#56606a'),))
    out += _dashed(top, 6.5, COPING, 2.4, 11, ())
    # the near bank's coping, seen from above, and a line of dark where its wall meets the water
    out += _dashed(along(3)[1], 8, COPING, 2.4, 3, ((4, '#9a8e8a'),))
    # a square pier at each end, where the wall steps down to the natural bank
    for i in (0, -1):
        for side in (-1, 1):
            (x, y), (nx, ny) = line[i], nrm[i]
            px, py = x + nx*side*(width(x)/2 + 2), y + ny*side*(width(x)/2 + 2)
            out.append(((px-22, py-34, px+26, py+16),
                        f'<ellipse cx="{_f(px+6)}" cy="{_f(py+6)}" rx="20" ry="6" fill="#1e1238" fill-opacity=".45"/>'
                        f'<rect x="{_f(px-13)}" y="{_f(py-20)}" width="26" height="24" rx="2" fill="#7a6e78" stroke="#2a2030" stroke-width="1.6"/>'
                        f'<path d="M{_f(px-13)} {_f(py-8)}h26" stroke="#4a3e4a" stroke-width="1.4"/>'
                        f'<rect x="{_f(px-16)}" y="{_f(py-27)}" width="32" height="8" rx="2" fill="#c0b2a6" stroke="#2a2030" stroke-width="1.6"/>'))
    return out
