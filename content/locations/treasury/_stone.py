"""The treasury's stonework: the sandstone of its walls in courses of many sizes, worn, chipped and cracked, damp at its
foot and sooted over the lanterns; the joints of the vault's ribs; and the flagstones of the floor, laid through the
room's camera, worn pale where feet go, cracked, and dusty in the corners.

_draw.py draws the rest of the room and calls these; they keep a random source of their own, so that nothing here moves
a place or another drawing."""
import math
import random

from _scene import jitter, rounded_quad, shade

wear = random.Random(3535)

MORTAR = "#2a2030"
CRACK = "#1a1226"
# the room's camera: the eye 1.6 m up, the back wall 7 m away and meeting the floor at y 230
FOCAL, EYE, HORIZON, VANISH_X = 1400, 1.6, -90, 0


def _quad(x, y, w, h, lean=3):
    """A stone's face: a rectangle whose corners stray a little, as cut stone does."""
    def j():
        return wear.uniform(-lean, lean)
    return [(x + j(), y + j()), (x + w + j(), y + j()), (x + w + j(), y + h + j()), (x + j(), y + h + j())]


def _chip(points):
    """A corner knocked off a stone: a small dark wedge of the joint behind it."""
    i = wear.randrange(4)
    (px, py), (ax, ay), (bx, by) = points[i], points[i - 1], points[(i + 1) % 4]
    s, t = wear.uniform(.08, .2), wear.uniform(.08, .22)
    return (f"M{px:.0f} {py:.0f}L{px + (ax - px) * s:.0f} {py + (ay - py) * s:.0f}"
            f"L{px + (bx - px) * t:.0f} {py + (by - py) * t:.0f}z")


def _crack(x, y, length, down=True):
    """A hair crack that wanders across a stone or two."""
    d, steps = f"M{x:.0f} {y:.0f}", wear.randint(3, 5)
    for _ in range(steps):
        x += wear.uniform(-.6, .6) * length / steps
        y += (1 if down else wear.choice((-1, 1))) * wear.uniform(.5, 1) * length / steps
        d += f"L{x:.0f} {y:.0f}"
    return d


def wall(x0, x1, top, foot, colour):
    """The courses of the back wall from `top` to the floor at `foot`: stones of three lengths, a deep block now and then
    that binds two courses, a plinth of deep dark blocks at the foot, some stones sooted darker and some patched paler,
    their corners worn, a few chipped and cracked."""
    colours = jitter(colour, 5, .22)
    dark, pale = shade(colour, .72), shade(colour, 1.18)
    faces = {c: [] for c in colours + [dark, pale]}
    chips, cracks = [], []
    plinth = foot - 62
    y, row = top, 0
    taken = set()
    while y < plinth:
        h = 44
        x = x0 - (0 if row % 2 else 54)
        while x < x1:
            w = wear.choice([84, 100, 116, 132])
            if (x, y) in taken:
                x += w
                continue
            tall = y + 2 * h < plinth and wear.random() < .07
            if tall:
                taken.add((x, y + h))
            roll = wear.random()
            c = dark if roll < .07 else pale if roll < .12 else colours[wear.randrange(len(colours))]
            points = _quad(x + 2, y + 2, w - 4, (2 * h if tall else h) - 4)
            faces[c].append(rounded_quad(points, .1))
            if wear.random() < .13:
                chips.append(_chip(points))
            if wear.random() < .05:
                cracks.append(_crack(x + wear.uniform(.2, .8) * w, y + 4, wear.uniform(40, 110)))
            x += w
        y += h
        row += 1
    plinth_faces = []
    x = x0 - 30
    while x < x1:
        w = wear.choice([150, 180, 210])
        plinth_faces.append(rounded_quad(_quad(x + 3, plinth + 3, w - 6, foot - plinth - 3, 2), .08))
        x += w
    out = [f'<g data-texture="stone .9 .8 #1a1428" data-bevel="3 .25">']
    out += [f'<path fill="{c}" d="{"".join(d)}"/>' for c, d in faces.items() if d]
    out.append('</g>')
    out.append(f'<g data-texture="stone 1 .9 #120c1c" data-bevel="4 .2"><path fill="url(#{shade(colour, .66)[1:]}-face)" d="{"".join(plinth_faces)}"/></g>')
    out.append(f'<path fill="{MORTAR}" d="{"".join(chips)}"/>')
    out.append(f'<g fill="none" stroke-linejoin="round"><path stroke="{CRACK}" stroke-width="2.6" stroke-opacity=".75" d="{"".join(cracks)}"/>'
               f'<path stroke="#c8b096" stroke-width="1.4" stroke-opacity=".22" transform="translate(1.5 2)" d="{"".join(cracks)}"/></g>')
    return "\n".join(out)


def weathering(foot, lanterns, pilasters, shelves):
    """What the years left on the wall: a tide of damp and salt along its foot, runs of damp beneath the shelves, the
    pilasters' shade on the bays beside them, and soot over the lanterns."""
    out = ['<g id="weathering">']
    out.append(f'<rect x="-1250" y="{foot - 90}" width="2500" height="110" fill="#0e0a16" fill-opacity=".42" data-blur="26"/>')
    bloom = "".join(f'<ellipse cx="{wear.uniform(-1200, 1200):.0f}" cy="{foot - wear.uniform(70, 110):.0f}" '
                    f'rx="{wear.uniform(40, 110):.0f}" ry="{wear.uniform(8, 16):.0f}"/>' for _ in range(18))
    out.append(f'<g fill="#e0d4c0" fill-opacity=".14" data-blur="7">{bloom}</g>')
    runs = []
    for x0, x1, y in shelves:
        for _ in range(2):
            x = wear.uniform(x0 + 20, x1 - 20)
            runs.append(f'<path d="M{x:.0f} {y + 20}q{wear.uniform(-8, 8):.0f} {wear.uniform(30, 50):.0f} 0 {wear.uniform(60, 100):.0f}"/>')
    out.append(f'<g fill="none" stroke="#120c1e" stroke-opacity=".3" stroke-width="16" data-blur="9">{"".join(runs)}</g>')
    for x in pilasters:
        side = -1 if x < 0 else 1
        edge = x + side * 44
        out.append(f'<path fill="#0a0818" fill-opacity=".32" data-blur="40" '
                   f'd="M{edge} -500H{edge + side * 150}L{edge + side * 90} {foot}H{edge}z"/>')
    for x, y in lanterns:
        out.append(f'<ellipse cx="{x}" cy="{y + 30}" rx="60" ry="90" fill="#08060e" fill-opacity=".35" data-blur="24"/>')
    out.append('</g>')
    return "\n".join(out)


def rib_joints(x0, x1, y, rise, width):
    """The joints between the voussoirs of a rib that springs at `y` from x0 to x1 and rises `rise` at its middle."""
    cx, steps = (x0 + x1) / 2, max(6, int((x1 - x0) / 70))
    d = []
    for i in range(1, steps):
        t = i / steps
        px = (1 - t) ** 2 * x0 + 2 * (1 - t) * t * cx + t * t * x1
        py = y - 2 * (1 - t) * t * rise
        dx, dy = 2 * (1 - t) * (cx - x0) + 2 * t * (x1 - cx), -2 * rise * (1 - 2 * t)
        n = math.hypot(dx, dy)
        nx, ny = -dy / n * width / 2, dx / n * width / 2
        d.append(f"M{px - nx:.0f} {py - ny:.0f}L{px + nx:.0f} {py + ny:.0f}")
    return f'<path fill="none" stroke="{CRACK}" stroke-opacity=".7" stroke-width="3" d="{"".join(d)}"/>'


def cobweb(x, y, side, size):
    """Threads strung into a corner of the vault, their sag a little lighter than the stone."""
    spokes, arcs = [], []
    for k in range(5):
        a = math.radians(k * 22.5)
        spokes.append(f"M{x} {y}l{side * size * math.cos(a):.0f} {size * math.sin(a):.0f}")
    for r in (.35, .6, .85):
        pts = [(x + side * size * r * math.cos(math.radians(k * 22.5)), y + size * r * math.sin(math.radians(k * 22.5))) for k in range(5)]
        arcs.append(f"M{pts[0][0]:.0f} {pts[0][1]:.0f}" + "".join(
            f"Q{(a[0] + b[0]) / 2 - side * 4:.0f} {(a[1] + b[1]) / 2 + 5:.0f} {b[0]:.0f} {b[1]:.0f}" for a, b in zip(pts, pts[1:])))
    return (f'<path fill="none" stroke="#e8e0f0" stroke-opacity=".3" stroke-width="1.4" d="{"".join(spokes)}{"".join(arcs)}"/>')


def _project(x_m, z_m):
    return VANISH_X + FOCAL * x_m / z_m, HORIZON + FOCAL * EYE / z_m


def _depth(y):
    return FOCAL * EYE / (y - HORIZON)


def flagstones(top, bottom, colour, worn):
    """Big flags laid in rows from the wall's foot towards us, each row's joints offset from the last; paler and smoother
    down the middle where the guild walks to the door, a few cracked or broken at a corner."""
    colours = jitter(colour, 5, .32)
    faces = {c: [] for c in colours + [worn]}
    cracks, chips = [], []
    z, near, row = _depth(top + 1), _depth(bottom), 0
    while z > near:
        z_near = z - wear.uniform(.5, .62)
        half = 1700 * z / FOCAL
        x = -half - wear.uniform(0, .6)
        while x < half:
            w = wear.uniform(.55, .95)
            corners = [(x + .02, z - .02), (x + w - .02, z - .02), (x + w - .02, z_near + .02), (x + .02, z_near + .02)]
            points = [_project(cx, cz) for cx, cz in corners]
            mid = (points[0][0] + points[1][0]) / 2
            c = worn if abs(mid) < 420 and wear.random() < .45 else colours[wear.randrange(len(colours))]
            faces[c].append(rounded_quad(points, .06))
            if wear.random() < .12:
                (ax, ay), (bx, by) = points[3], points[1]
                t = wear.uniform(.2, .5)
                cracks.append(f"M{ax + (bx - ax) * t:.0f} {ay + (by - ay) * t:.0f}"
                              f"L{ax + (bx - ax) * (t + .15) + wear.uniform(-20, 20):.0f} {ay + (by - ay) * (t + .12):.0f}"
                              f"L{ax + (bx - ax) * (t + .3):.0f} {ay + (by - ay) * (t + .3):.0f}")
            if wear.random() < .08:
                chips.append(_chip(points))
            x += w
        z = z_near
        row += 1
    out = ['<g id="flags" data-texture="stone .9 .8 #120c18" data-bevel="3 .2">']
    out += [f'<path fill="{c}" d="{"".join(d)}"/>' for c, d in faces.items() if d]
    out.append('</g>')
    out.append(f'<path fill="#18121c" d="{"".join(chips)}"/>')
    out.append(f'<path fill="none" stroke="{CRACK}" stroke-width="3" stroke-opacity=".6" d="{"".join(cracks)}"/>')
    return "\n".join(out)


def floor_dust(top):
    """Grime gathered along the wall's foot and in the corners, and the smoothed, paler stone where feet go most."""
    out = [f'<rect x="-1250" y="{top - 6}" width="2500" height="46" fill="#0a0812" fill-opacity=".55" data-blur="14"/>']
    for x, y, rx, ry in ((-1150, 330, 260, 90), (1150, 330, 260, 90), (-900, 250, 220, 40), (900, 250, 220, 40)):
        out.append(f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}" fill="#0a0812" fill-opacity=".45" data-blur="30"/>')
    for x, y in ((-760, 300), (740, 290), (0, 420)):
        out.append(f'<ellipse cx="{x}" cy="{y}" rx="200" ry="40" fill="#b8a890" fill-opacity=".1" data-blur="24"/>')
    return "\n".join(out)


def floor_grate(x_m, z_m, w_m, d_m):
    """An iron drain grate let into the flags, seen through the camera, with its bars and the dark below."""
    a, b = _project(x_m, z_m), _project(x_m + w_m, z_m)
    c, d = _project(x_m + w_m, z_m - d_m), _project(x_m, z_m - d_m)
    frame = f"M{a[0]:.0f} {a[1]:.0f}L{b[0]:.0f} {b[1]:.0f}L{c[0]:.0f} {c[1]:.0f}L{d[0]:.0f} {d[1]:.0f}z"
    bars = "".join(
        f"M{_project(x_m + w_m * k / 6, z_m)[0]:.0f} {a[1]:.0f}L{_project(x_m + w_m * k / 6, z_m - d_m)[0]:.0f} {d[1]:.0f}"
        for k in range(1, 6))
    return (f'<g data-bevel="2 .6"><path fill="#07050c" d="{frame}"/>'
            f'<path fill="none" stroke="url(#2c2a34-tube)" stroke-width="7" d="{bars}"/>'
            f'<path fill="none" stroke="url(#3a3844-lit)" stroke-width="9" d="{frame}"/></g>')
