"""What the drawn locations share: light, colours, surfaces, placing props and writing the placement file.

A location's own _draw.py lists its lamps and surfaces, draws its furniture and calls these. Everything is in art
pixels of the 2500x1536 canvas, y down, as the SVG layers are; the placement file turns y up.
"""
import math
import os
import re
import sys

CONTENT = os.path.normpath(os.path.dirname(os.path.abspath(__file__)) + "/..")
PROPS = os.path.join(CONTENT, "ho", "props")
CANVAS = "-1250 -768 2500 1536"


# ---------------------------------------------------------------------------------------------- colours


def hexc(c):
    return "%02x%02x%02x" % tuple(int(v) for v in c)


def shade(col, k):
    col = col.lstrip("#")
    r, g, b = (int(col[i:i + 2], 16) for i in (0, 2, 4))
    f = (lambda v: v * k) if k < 1 else (lambda v: v + (255 - v) * (k - 1))
    return "#%02x%02x%02x" % tuple(max(0, min(255, int(f(v)))) for v in (r, g, b))


def jitter(col, n=5, spread=.1):
    return [shade(col, 1 - spread / 2 + spread * i / (n - 1)) for i in range(n)]


def svg_head(view=CANVAS, density="1.5", extra=""):
    d = f' data-density="{density}"' if density else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{view}" stroke-linecap="round" '
            f'stroke-linejoin="round" data-finish="off"{d}{extra}>')


def made_by(name, maker=None):
    """The first line of a made file: what makes it, so that nobody changes the file in place."""
    maker = os.path.relpath(os.path.abspath(maker or sys.modules["__main__"].__file__), os.path.dirname(CONTENT))
    words = f"Made by {maker}: change that, not this, and run the Workshop's make."
    return f"<!-- {words} -->" if name.endswith(".svg") else f"# {words}"


def write(folder, name, text):
    with open(os.path.join(folder, name), "w") as f:
        f.write(made_by(name) + "\n" + text.rstrip("\n") + "\n")


def moved_by_hand(text, moves):
    """The placements moved by hand after the layout was drawn, as (at, new at, new note or None), kept when it is drawn again."""
    lines = text.split("\n")
    for (x, y), (nx, ny), where in moves:
        found = [i for i, line in enumerate(lines) if f"at: [{x}, {y}]" in line]
        assert len(found) == 1, f"no single placement at {x}, {y}"
        line = lines[found[0]].replace(f"at: [{x}, {y}]", f"at: [{nx}, {ny}]")
        lines[found[0]] = line if where is None else line.split("  # ")[0] + f"  # {where}"
    return "\n".join(lines)


# ---------------------------------------------------------------------------------------------- light


class Light:
    """Lamps as (x, y, rx, ry, colour, strength) over a cool ambient: the light map and the props' tints agree."""

    def __init__(self, lamps, ambient=(0x56, 0x58, 0x9a)):
        self.lamps = lamps
        self.ambient = ambient

    def at(self, x, y):
        r, g, b = self.ambient
        for lx, ly, rx, ry, col, k in self.lamps:
            d = math.hypot((x - lx) / rx, (y - ly) / ry)
            a = max(0.0, 1 - d) * k
            r, g, b = r + (col[0] - r) * a, g + (col[1] - g) * a, b + (col[2] - b) * a
        return r, g, b

    def tint(self, x, y_down):
        # what #aaa leaves alone, a prop keeps; lift the shadows so that a hidden thing still reads
        t = [min(250, int(40 + c * 255 / 170 * .82)) for c in self.at(x, y_down)]
        return "#%02x%02x%02x" % tuple(t)

    def svg(self, extra="", edges=None):
        """The light map: the ambient, a glow for each lamp, whatever the location adds, and dark edges."""
        a = "#%02x%02x%02x" % self.ambient
        out = [svg_head(density=None), f'  <rect x="-1250" y="-768" width="2500" height="1536" fill="{a}"/>', '  <g id="lamps">']
        for lx, ly, rx, ry, col, k in self.lamps:
            out.append(f'    <ellipse cx="{lx}" cy="{ly}" rx="{rx}" ry="{ry}" fill="url(#{hexc(col)}-glow)" fill-opacity="{k:.2f}"/>')
        out.append('  </g>')
        if extra:
            out.append(extra)
        out.append('  <g id="edges">')
        for cx, cy, rx, ry, o in edges or [(-1250, 768, 900, 520, .9), (1250, 768, 900, 520, .9), (0, 900, 1300, 420, .7),
                                           (-1250, -768, 700, 480, .8), (1250, -768, 700, 480, .8),
                                           (-1250, 0, 420, 900, .5), (1250, 0, 420, 900, .5)]:
            out.append(f'    <ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="url(#1a1440-glow)" fill-opacity="{o}"/>')
        out.append('  </g>')
        out.append('</svg>')
        return "\n".join(out)


# ---------------------------------------------------------------------------------------------- surfaces and props


def prop_box(name):
    text = open(os.path.join(PROPS, name + ".svg")).read()
    m = re.search(r'viewBox="([^"]+)"', text)
    _, _, w, h = (float(v) for v in m.group(1).split())
    return w, h


def overlaps(a, b, pad=0):
    return a[0] < b[2] + pad and b[0] < a[2] + pad and a[1] < b[3] + pad and b[1] < a[3] + pad


def allowed(b):
    """Within the part of the picture that every screen shows, and clear of the panels' corners."""
    x0, y0, x1, y1 = b
    if x0 < -1015 or x1 > 1015 or y0 < -480 or y1 > 380:
        return False
    if y0 < -330 and (x0 < -780 or x1 > 780):      # top corners
        return False
    if y0 < -400 and x1 > -320 and x0 < 320:        # top middle
        return False
    if y1 > 280 and (x0 < -800 or x1 > 800):        # bottom corners
        return False
    return True


class Layout:
    """The surfaces of a room and the props put on them, two places each, none covering another."""

    def __init__(self, rnd, light, props, sizes=None, side=70):
        self.rnd = rnd
        self.light = light
        self.props = props
        self.sizes = sizes or {}
        self.side = side
        self.surfaces = []
        self.boxes = []          # everything asked for
        self.clutter_boxes = []  # scenery, which props stay clear of where it stands free
        self.kinds_used = {}     # how often each kind of scenery stands in the picture
        self.placements = {p: [] for p in props}

    def surface(self, name, x0, x1, y, depth=14, order=30, complexity=25, where="", step=90, refuse=()):
        """A line that things stand on; `refuse` names props that would look wrong there."""
        self.surfaces.append(dict(name=name, x0=x0, x1=x1, y=y, depth=depth, order=order, complexity=complexity,
                                  where=where, step=step, refuse=set(refuse)))

    def scale_of(self, name):
        w, h = prop_box(name)
        return self.sizes.get(name, self.side) / max(w, h)

    def free(self, b, pad=6):
        return not any(overlaps(b, o, pad) for o in self.boxes)

    def stand_box(self, name, s, x):
        w, h = prop_box(name)
        sc = self.scale_of(name)
        pw, ph = w * sc, h * sc
        cy = s["y"] - ph / 2 + s["depth"] * .45
        return (x - pw / 2, cy - ph / 2, x + pw / 2, cy + ph / 2), sc

    def place_on_surfaces(self):
        """Each prop on two different surfaces, the second well away from the first."""
        slots = []
        for s in self.surfaces:
            x = s["x0"] + 40
            while x < s["x1"] - 30:
                slots.append((s, x))
                x += s["step"]
        order = self.props[:]
        self.rnd.shuffle(order)
        self.rnd.shuffle(slots)
        taken = set()
        # the second place well away from the first where there is room, and anywhere else on another surface if not
        for round_ in range(3):
            for p in order:
                if len(self.placements[p]) > min(round_, 1):
                    continue
                used = {pl["s"]["name"] for pl in self.placements[p]}
                for i, (s, x) in enumerate(slots):
                    if i in taken or s["name"] in used or p in s.get("refuse", ()):
                        continue
                    if round_ == 1:
                        first = self.placements[p][0]
                        if abs(s["y"] - first["s"]["y"]) < 60 and abs(x - first["x"]) < 500:
                            continue
                    b, sc = self.stand_box(p, s, x)
                    if not allowed(b) or not self.free(b):
                        continue
                    taken.add(i)
                    self.boxes.append(b)
                    self.placements[p].append(dict(s=s, x=x, box=b, scale=sc))
                    break

    def hang(self, spots, surface, only=None):
        """Props still short of two places hang at these spots (centres); `only` names those that can hang."""
        for p in self.props:
            if only is not None and p not in only:
                continue
            for x, y in spots:
                if len(self.placements[p]) >= 2:
                    break
                w, h = prop_box(p)
                sc = self.scale_of(p)
                b = (x - w * sc / 2, y - h * sc / 2, x + w * sc / 2, y + h * sc / 2)
                if allowed(b) and self.free(b):
                    self.boxes.append(b)
                    self.placements[p].append(dict(s=surface, x=x, box=b, scale=sc, spot=(x, y)))

    def placed_boxes(self):
        return [pl["box"] for q in self.placements.values() for pl in q]

    def missing(self):
        return [p for p in self.props if len(self.placements[p]) < 2]

    def small_spots(self, count, size, pad, area=(-1000, 1000, -470, 370), inside=None):
        """Loose places for things found many times, or feathers: wherever there is room."""
        spots = []
        tries = 0
        while len(spots) < count and tries < 40000:
            tries += 1
            x = self.rnd.uniform(area[0], area[1])
            y = self.rnd.uniform(area[2], area[3])
            b = (x - size / 2, y - size / 2, x + size / 2, y + size / 2)
            if allowed(b) and self.free(b, pad) and (inside is None or inside(x, y)):
                self.boxes.append(b)
                spots.append((x, y))
        return spots

    def clutter_free(self, b, pad=2):
        return self.free(b, pad) and not any(overlaps(b, o) for o in self.clutter_boxes)

    # ------------------------------------------------------------------------------------------ the placement file

    def placement(self, x, y_down, scale, **kw):
        return placement_yaml(self.light, x, y_down, scale, **kw)

    def settings_yaml(self, layers, counted, feathers, quest, quest_items, no_flip=(), big=(), hung="hook", moved=()):
        out = ["!HoSettings",
               "# Art pixels from the centre of the picture, y up; angles in degrees, anticlockwise.",
               "propFolder: ho/props", "", "layers:"]
        out += ["  - " + layer for layer in layers]
        out += ["", "props:"]
        for p in sorted(self.props):
            out.append(f"  {p}:")
            for i, pl in enumerate(self.placements[p]):
                b = pl["box"]
                cx, cy = (b[0] + b[2]) / 2, (b[1] + b[3]) / 2
                s = pl["s"]
                out.append("    - " + self.placement(cx, cy, pl["scale"], order=s["order"],
                                                     complexity=s["complexity"] + (5 if i else 0),
                                                     shadow=s["name"] != hung, flip=(i == 1 and p not in no_flip),
                                                     where=s["where"]))
        name, spots = counted
        out += ["", "counted:", f"  {name}:"]
        for x, y in spots:
            out.append("    - " + self.placement(x, y, .3, angle=self.rnd.choice([-60, -30, -15, 15, 30, 45, 70])))
        out += ["", "feather:"]
        for x, y in feathers:
            out.append("  - " + self.placement(x, y, .4, angle=self.rnd.choice([-40, -20, 20, 35])))
        out += ["", "quest:"]
        qx, qy = quest
        out.append("  place: " + self.placement(qx, qy, .23, shadow=True).replace(", complexity: 25", ""))
        out.append("  items:")
        out += [f"    - {item}" for item in quest_items]
        out.append("")
        # Arranged scenes and lessons pick from the middle, which every style shows, Differences' narrow halves too.
        central = []
        for p in sorted(self.props):
            for i, pl in enumerate(self.placements[p]):
                b = pl["box"]
                if b[0] > -360 and b[2] < 360 and b[1] > -420 and b[3] < 300:
                    central.append((p, i + 1))
                    break
        self.rnd.shuffle(central)
        out.append("presets:")
        at = 0
        for size in (3, 5, 6):
            group = central[at:at + size]
            at += size
            out.append("  - { " + ", ".join(f"{p}: {i}" for p, i in group) + " }")
        out += ["", "tutorialPresets:"]
        lessons = [c for c in central[at:] + central if c[0] not in big]
        for style, (p, i) in zip(("TextPairs", "Morph", "TextByOne", "InvContur"), lessons):
            out.append(f"  {style}: {{ {p}: {i} }}")
        return moved_by_hand("\n".join(out) + "\n", moved)


def placement_yaml(light, x, y_down, scale, order=30, complexity=25, shadow=False, angle=0, where="", flip=False):
    """One placement as the placement file writes it: y up, tinted by the light at its place."""
    parts = [f"at: [{x:.0f}, {-y_down:.0f}]", f"scale: {scale:.2f}"]
    if angle:
        parts.append(f"angle: {angle}")
    if flip:
        parts.append("flip: true")
    if order != 30:
        parts.append(f"order: {order}")
    parts.append(f'tint: "{light.tint(x, y_down)}"')
    if shadow:
        parts.append("shadow: true")
    parts.append(f"complexity: {complexity}")
    return "{ " + ", ".join(parts) + " }" + (f"  # {where}" if where else "")


# ---------------------------------------------------------------------------------------------- surfaces of pieces


def pieces(rnd, cols, rects):
    """Rectangles of five close colours, one path for each colour: boards, bricks, stones."""
    paths = {c: [] for c in cols}
    for x, y, w, h in rects:
        paths[cols[rnd.randrange(len(cols))]].append(f"M{x:.0f} {y:.0f}h{w:.0f}v{h:.0f}h{-w:.0f}z")
    return "".join(f'<path fill="{c}" d="{"".join(d)}"/>' for c, d in paths.items() if d)


def rounded_quad(points, t):
    """A four-cornered stone with its corners worn round: each corner cut back by t of its edges and curved."""
    n = len(points)
    out = []
    for i in range(n):
        p, prev, nxt = points[i], points[i - 1], points[(i + 1) % n]
        a = (p[0] + (prev[0] - p[0]) * t, p[1] + (prev[1] - p[1]) * t)
        b = (p[0] + (nxt[0] - p[0]) * t, p[1] + (nxt[1] - p[1]) * t)
        out.append(("L" if out else "M") + f"{a[0]:.1f} {a[1]:.1f}Q{p[0]:.1f} {p[1]:.1f} {b[0]:.1f} {b[1]:.1f}")
    return "".join(out) + "z"


def setts(rnd, horizon, vanish_x, eye, top, colours, mossy, worn, focal=1400, bottom=800, depth=.11, widths=(.12, .2),
          joint=.012):
    """Small granite setts laid in rows along a wall from y `top` towards the eye, seen through the scene's camera (eye metres
    up, the horizon at y `horizon`): mossy in the first rows, worn pale down the middle. Returns the stones, one path for each
    colour, and soft damp patches to lay over them."""
    def project(x_m, z_m):
        return vanish_x + focal * x_m / z_m, horizon + focal * eye / z_m

    def depth_at(y):
        return focal * eye / (y - horizon)

    paths = {c: [] for c in colours + [mossy, worn]}
    z = depth_at(top)
    near = depth_at(bottom)
    row = 0
    while z > near:
        z_near = z - depth * rnd.uniform(.92, 1.08)
        half = (1250 - vanish_x + 200) * z / focal
        x = -half - rnd.uniform(0, widths[1])
        while x < half:
            w = rnd.uniform(*widths)
            wobble = lambda: rnd.uniform(-.008, .008)  # noqa: E731
            corners = [(x + joint + wobble(), z - joint), (x + w - joint + wobble(), z - joint),
                       (x + w - joint + wobble(), z_near + joint), (x + joint + wobble(), z_near + joint)]
            pts = [project(cx, cz) for cx, cz in corners]
            centre = pts[0][0]
            roll = rnd.random()
            if row < 4 and roll < .35 or roll < .04:
                colour = mossy
            elif abs(centre - vanish_x) < 500 and 6 < row < 30 and roll < .18:
                colour = worn
            else:
                colour = colours[rnd.randrange(len(colours))]
            paths[colour].append(rounded_quad(pts, .22))
            x += w
        z = z_near
        row += 1
    stones = "".join(f'<path fill="{c}" d="{"".join(d)}"/>' for c, d in paths.items() if d)
    patches = []
    for _ in range(30):
        y = rnd.uniform(top + 20, 740)
        scale = (y - horizon) / 400
        patches.append(f'<ellipse cx="{rnd.uniform(-1200, 1200):.0f}" cy="{y:.0f}" rx="{rnd.uniform(60, 140) * scale:.0f}" '
                       f'ry="{rnd.uniform(10, 22) * scale:.0f}" fill="{rnd.choice(["#6a7a60", "#7a6a58", "#6a5a7a"])}" fill-opacity=".4"/>')
    return stones, "".join(patches)


def floor_boards(rnd, vx, vy, y0, y1, width, cols, x0=-1250, x1=1250):
    """Boards that run towards the eye: each seam a line from the vanishing point through the wall's foot."""
    out = []
    seams = list(range(x0 - width * 4, x1 + width * 4 + 1, width))
    t = (y1 - vy) / (y0 - vy)
    for a, b in zip(seams, seams[1:]):
        c = cols[rnd.randrange(len(cols))]
        na, nb = vx + (a - vx) * t, vx + (b - vx) * t
        out.append(f'<path fill="{c}" d="M{a} {y0}L{b} {y0}L{nb:.0f} {y1}L{na:.0f} {y1}z"/>')
    return "".join(out)


def motes(rnd, view, count, colour, density=".6", opacity=(.3, .8), radius=(1.5, 4)):
    """A cloud of soft specks that a layer drifts: dust, sparks, snow."""
    x0, y0, w, h = (float(v) for v in view.split())
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{view}" data-finish="off" data-density="{density}">']
    for _ in range(count):
        x, y = rnd.uniform(x0 + 20, x0 + w - 20), rnd.uniform(y0 + 20, y0 + h - 20)
        r = rnd.uniform(*radius)
        out.append(f'  <circle cx="{x:.0f}" cy="{y:.0f}" r="{r * 3:.1f}" fill="url(#{colour}-glow)" fill-opacity="{rnd.uniform(*opacity):.2f}"/>')
    out.append('</svg>')
    return "\n".join(out)


def shelf(x0, x1, y, top, face, shadow="#0a0818"):
    """A shelf board with its shadow; y is the line that things stand on."""
    return (f'<ellipse cx="{(x0 + x1) / 2}" cy="{y + 14}" rx="{(x1 - x0) / 2}" ry="10" fill="{shadow}" fill-opacity=".5" data-blur="6"/>'
            f'<path fill="url(#{top[1:]}-top)" d="M{x0 + 6} {y - 14}H{x1 - 6}L{x1} {y}H{x0}z" data-texture="grain 1 .5"/>'
            f'<rect x="{x0 - 4}" y="{y}" width="{x1 - x0 + 8}" height="14" fill="url(#{face[1:]}-face)" data-bevel="1.5 .3"/>')


# What grows may stand anywhere, as often as it likes.
GROWN = {"weed"}


def pick_kind(layout, kinds, last, most, choose):
    """A kind of scenery that the picture has not used up, and not the one just set down beside it; None when none is left.
    `most` is a number, or a dict whose key None holds it for the kinds that it does not name."""
    limit = most if isinstance(most, dict) else {None: most}
    fresh = [k for k in dict.fromkeys(kinds) if (k in GROWN or layout.kinds_used.get(k, 0) < limit.get(k, limit[None])) and k != last]
    if not fresh:
        return None
    return choose(fresh)


def use_kind(layout, kind):
    layout.kinds_used[kind] = layout.kinds_used.get(kind, 0) + 1


def scenery_box(kind, x, y, h, drawings=None):
    """The box of a piece of scenery of height h with its foot at x y, from its view box: the location's own drawing of it in
    `drawings` (kind: a function that draws it), or the shared one in content/_scenery."""
    text = drawings[kind]() if drawings and kind in drawings else open(os.path.join(CONTENT, "_scenery", kind + ".svg")).read()
    vx, vy, vw, vh = (float(v) for v in re.search(r'viewBox="([^"]+)"', text).group(1).split())
    k = h / vh
    return x + vx * k, y + vy * k, x + (vx + vw) * k, y + (vy + vh) * k


def scenery_at(kind, x, y, h, flip=False, own=(), shadow=None):
    """A piece of scenery set by hand with its foot at x y, mirrored if `flip`; kinds in `own` are the location's `_clutter/`."""
    href = f"_clutter/{kind}.svg" if kind in own else f"/_scenery/{kind}.svg"
    mirror = " scale(-1 1)" if flip else ""
    cast = f' data-shadow="{shadow}"' if shadow else ""
    return f'<g transform="translate({x} {y}){mirror}"><use href="{href}" x="0" y="0" height="{h}"{cast}/></g>'


def scatter_clutter(layout, kinds_for, spacing_for, height_for=lambda kind: 56, shuffle=False, most=3):
    """Scenery along every surface, in the gaps that the props left or behind them: `kinds_for(surface)` lists what suits it,
    and no kind stands more than `most` times, nor twice side by side."""
    out = ['<g id="clutter">']
    n = 0
    for s in layout.surfaces:
        kinds = kinds_for(s)
        x = s["x0"] + 14
        last = None
        while kinds and x < s["x1"] - 14:
            w = 44
            b = (x - w / 2, s["y"] - 70, x + w / 2, s["y"] + 4)
            behind = s["order"] == 30 and all(abs(x - (o[0] + o[2]) / 2) > 26 or not (o[1] < s["y"] < o[3] + 20) for o in layout.boxes)
            if behind or layout.free(b, 2):
                kind = last = pick_kind(layout, kinds, last, most, layout.rnd.choice if shuffle else lambda fresh: fresh[n % len(fresh)])
                if kind is None:
                    break
                use_kind(layout, kind)
                out.append(f'<use href="/_scenery/{kind}.svg" x="{x:.0f}" y="{s["y"] + s["depth"] * .4:.0f}" height="{height_for(kind)}"/>')
                n += 1
                layout.clutter_boxes.append(b)
                x += w + spacing_for(s)
            else:
                x += 12
    out.append('</g>')
    return "\n".join(out), n


def preview_svg(uses):
    """The layers laid over each other for windows: `uses` are (file, transform) pairs, back to front."""
    out = ['<svg xmlns="http://www.w3.org/2000/svg" viewBox="-1024 -576 2048 1152" data-finish="off" data-density=".6">']
    for href, transform in uses:
        out.append(f'  <use href="{href}"' + (f' transform="{transform}"' if transform else "") + '/>')
    out.append('</svg>')
    return "\n".join(out)


def icon_svg(transform):
    """A round detail of the preview in a brass ring, for quests."""
    return "\n".join([
        '<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 256 256" data-finish="off">',
        '  <clipPath id="round"><circle cx="128" cy="128" r="120"/></clipPath>',
        '  <g clip-path="url(#round)">',
        f'    <use href="preview.svg" transform="{transform}"/>',
        '  </g>',
        '  <circle cx="128" cy="128" r="120" fill="none" stroke="url(#brass-lit)" stroke-width="12" data-bevel="4 .8"/>',
        '</svg>'])


def scatter_loose(layout, rnd, kinds_for, heights, local=(), draw=None, fill=.8, most=3):
    """Scenery of mixed kinds along every surface, at uneven gaps, no kind more than `most` times nor twice side by side.
    It may stand behind the props of its own surface, which only deepens the search, but never over a prop that stands
    behind it. Kinds in `local` are the location's own `_clutter/` drawings; `draw(kind, x, y, height)` may draw a kind
    itself and give back its SVG."""
    def behind_nothing(b):
        return not any(pl["s"]["order"] < 20 and overlaps(b, pl["box"]) for q in layout.placements.values() for pl in q)

    out = ['<g id="clutter">']
    n = 0
    for s in layout.surfaces:
        kinds = kinds_for(s)
        x = s["x0"] + rnd.uniform(6, 30)
        last = None
        while kinds and x < s["x1"] - 14:
            kind = pick_kind(layout, kinds, last, most, rnd.choice)
            if kind is None:
                break
            h = heights.get(kind, 56) * rnd.uniform(.85, 1.1)
            w = h * .8
            b = (x - w / 2, s["y"] - h, x + w / 2, s["y"] + 4)
            ok = (s["order"] == 30 and behind_nothing(b)) or layout.free(b, 2)
            if ok and not any(overlaps((b[0] + 10, b[1], b[2] - 10, b[3]), o) for o in layout.clutter_boxes) and rnd.random() < fill:
                y = s["y"] + s["depth"] * .4
                own = draw(kind, x, y, h) if draw else None
                if own is None:
                    href = f"_clutter/{kind}.svg" if kind in local else f"/_scenery/{kind}.svg"
                    use = f'<use href="{href}" x="0" y="0" height="{h:.0f}"/>'
                    flip = " scale(-1 1)" if rnd.random() < .3 else ""
                    own = f'<g transform="translate({x:.0f} {y:.0f}){flip}">{use}</g>'
                out.append(own)
                layout.clutter_boxes.append(b)
                use_kind(layout, kind)
                last = kind
                n += 1
                x += w + rnd.uniform(8, 50)
            else:
                x += rnd.uniform(14, 30)
    out.append('</g>')
    return "\n".join(out), n


def haze_svg(rnd, view, count, colour, spread, rx=(150, 220), ry=(30, 60), opacity=(.2, .35), density=".4"):
    """A bank of soft ellipses that a layer drifts: mist, fog, smoke. `spread` is how far from the middle they lie."""
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{view}" data-finish="off" data-density="{density}">']
    for _ in range(count):
        out.append(f'  <ellipse cx="{rnd.uniform(-spread[0], spread[0]):.0f}" cy="{rnd.uniform(-spread[1], spread[1]):.0f}" '
                   f'rx="{rnd.uniform(*rx):.0f}" ry="{rnd.uniform(*ry):.0f}" fill="url(#{colour}-glow)" '
                   f'fill-opacity="{rnd.uniform(*opacity):.2f}"/>')
    out.append('</svg>')
    return "\n".join(out)


def hook_strings(layout, colour, above=40, width=2.5, hung="hook"):
    """A cord from above each hung prop down to its top."""
    d = ""
    for q in layout.placements.values():
        for pl in q:
            if pl["s"]["name"] == hung:
                x, top = pl["spot"][0], pl["box"][1]
                d += f"M{x:.0f} {top - above:.0f}V{top + 6:.0f}"
    return f'<path fill="none" stroke="{colour}" stroke-width="{width}" stroke-opacity=".85" d="{d}"/>'


def spoked_wheel(x, y, r, rim="#3a2a20", spoke="#5a4030"):
    """A cart's wheel, seen from the side."""
    k = r * .7
    return (f'<circle cx="{x:.0f}" cy="{y:.0f}" r="{r}" fill="none" stroke="{rim}" stroke-width="{r / 5:.0f}" data-bevel="2 .3"/>'
            f'<path fill="none" stroke="{spoke}" stroke-width="{r / 10:.0f}" d="M{x - r * .9:.0f} {y:.0f}h{r * 1.8:.0f}'
            f'M{x:.0f} {y - r * .9:.0f}v{r * 1.8:.0f}M{x - k:.0f} {y - k:.0f}l{2 * k:.0f} {2 * k:.0f}M{x + k:.0f} {y - k:.0f}l{-2 * k:.0f} {2 * k:.0f}"/>')


# ---------------------------------------------------------------------------------------------- furniture and layers


def contact_shadow(cx, y, rx, ry=22, opacity=.65, blur=10):
    """The soft dark pool under what stands on the floor."""
    return f'<ellipse cx="{cx}" cy="{y}" rx="{rx}" ry="{ry}" fill="#0a0818" fill-opacity="{opacity}" data-blur="{blur}"/>'


def drawer_bench(x0, x1, y, floor_y, top, face, drawer=(110, 40), pitch=130, slant_right=False):
    """A work bench or chart table whose front is a row of drawers with brass pulls; y is the line that things stand on."""
    w, h = drawer
    out = [contact_shadow((x0 + x1) / 2, floor_y + 10, (x1 - x0) / 2 + 30),
           '<g data-texture="grain 1 .6 #1f0d0a" data-bevel="3 .3">',
           f'<rect x="{x0 + 10}" y="{y + 14}" width="{x1 - x0 - 20}" height="{floor_y - y - 14}" fill="url(#4a2a14-face)"/>']
    for px in range(x0 + 30, x1 - 90, pitch):
        out.append(f'<rect x="{px}" y="{y + 26}" width="{w}" height="{h}" rx="4" fill="#6a3e1e" data-bevel="-2 .3"/>')
        out.append(f'<rect x="{px + w / 2 - 13:.0f}" y="{y + 26 + h / 2 - 6:.0f}" width="26" height="8" rx="3" fill="url(#brass-roll)"/>')
    lid = f"M{x0} {y - 30}H{x1 - 20}L{x1} {y}H{x0}z" if slant_right else f"M{x0 + 20} {y - 30}H{x1}V{y}H{x0}z"
    out.append(f'<path fill="url(#{top[1:]}-top)" d="{lid}"/>')
    out.append(f'<rect x="{x0 - 8}" y="{y}" width="{x1 - x0 + 16}" height="16" fill="url(#{face[1:]}-roll)"/>')
    out.append('</g>')
    return "\n".join(out)


def lit_svg(group, parts, density="1.5"):
    """A layer of the picture: its drawings in one group that the light map lights."""
    return "\n".join([svg_head(density=density), f'<g id="{group}" data-light="_light.svg">', *parts, '</g>', '</svg>'])
