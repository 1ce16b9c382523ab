"""Where the props of the Forest Ruins lie, placed by hand, and the placement file written from that.

A place names the surface that holds the prop, from _parts.SURFACES, and where along it; the prop is then seated on it
so that it neither floats nor sinks. A place without a surface is hung, leant or laid at the centre it gives. Angles
are anticlockwise, as in the placement file.
"""
import math
import random

from _parts import SURFACES
from _scene import allowed, overlaps, placement_yaml, prop_box

SIZES = {"sword": 100, "shovel": 104, "axe": 96, "shield": 82, "helmet": 78, "bucket": 76, "key": 64, "spectacles": 62,
         "beetle": 52, "spider": 54, "moth": 60, "butterfly": 60, "mouse": 64, "trowel": 80, "scroll": 76, "owl": 76}
SIDE = 66

# prop: [(surface or None, x, y for a free place, options)]; y is down, as in the drawings
PROPS = {
    "owl": [("impost", -676, None, {}), ("stump3", 962, None, {"complexity": 45})],
    "mushroom": [("wall_foot", -650, None, {}), ("step_low", 470, None, {"flip": True})],
    "frog": [("step_mid", -400, None, {}), ("moss_r", 610, None, {"flip": True})],
    "hedgehog": [("under_bench", -968, None, {}), ("ground_tomb", 640, None, {"flip": True})],
    "beetle": [(None, -292, -70, {"angle": 80, "where": "climbing the left pillar", "complexity": 50}),
               ("fallen", 402, None, {"angle": -10})],
    "moth": [(None, -574, -188, {"angle": 15, "where": "on the wall's broken end", "complexity": 45}),
             (None, 880, -170, {"angle": -20, "order": 10, "where": "in the colonnade's blind arch", "complexity": 50})],
    "butterfly": [(None, 540, -262, {"angle": 20, "animated": True, "where": "on the ivy of the column"}),
                  (None, -200, -330, {"angle": -15, "animated": True, "where": "on the arch's ivy"})],
    "bird_nest": [("impost_arch_l", -300, None, {}), (None, 650, -252, {"order": 10, "where": "on the colonnade's back wall", "complexity": 45})],
    "skull": [("niche_top", -704, None, {}), ("ground_tomb", 770, None, {"angle": 6})],
    "sword": [(None, 560, 196, {"angle": 8, "order": 30, "where": "leant against the tomb", "complexity": 20}),
              ("step_top", -160, None, {"angle": 90, "order": 10, "where": "lying on the top step"})],
    "shield": [(None, -790, 176, {"angle": -8, "where": "leant against the bench", "complexity": 25}),
               ("stylobate", 656, None, {"order": 10})],
    "helmet": [("bench", -978, None, {}), ("step_low", -300, None, {"flip": True})],
    "crown": [("bowl", -480, None, {}), ("tomb", 870, None, {"angle": -8})],
    "key": [(None, 262, -150, {"angle": -70, "where": "on a nail in the right pillar", "complexity": 50}),
            ("step_mid", 146, None, {"angle": 4})],
    "padlock": [("sill", -960, None, {}), ("plinth_base", -420, None, {})],
    "hourglass": [("niche", -722, None, {"complexity": 45}), ("stylobate", 864, None, {})],
    "scroll": [("step_mid", 40, None, {"angle": 4}), ("step_top", 160, None, {"order": 10})],
    "compass": [("step_mid", -146, None, {}), ("tomb", 700, None, {})],
    "magnifier": [("path", 70, None, {"angle": 20}), ("path", 196, None, {"angle": -30})],
    "spectacles": [("sill", -870, None, {}), ("fallen", 482, None, {"angle": -6})],
    "axe": [(None, 926, 196, {"angle": -35, "where": "in the tree stump", "complexity": 20}),
            (None, 470, -6, {"angle": 10, "order": 10, "where": "leant against the column", "complexity": 35})],
    "shovel": [(None, -585, 110, {"angle": -8, "order": 10, "where": "leant against the wall's end", "complexity": 30}),
               (None, 364, -30, {"angle": 8, "order": 10, "where": "leant against the right pillar", "complexity": 35})],
    "trowel": [("step_mid", -250, None, {"angle": 84}), ("step_low", 300, None, {"angle": -80})],
    "bucket": [("path", -190, None, {}), ("wall_foot", -550, None, {"flip": True})],
    "horseshoe": [(None, -282, -150, {"where": "on a nail in the left pillar", "complexity": 45}),
                  ("step_mid", 380, None, {"angle": 20})],
    "bell": [(None, 628, -378, {"where": "hung from the lintel", "complexity": 35}), ("plinth_base", -540, None, {})],
    "pocket_watch": [(None, -448, -160, {"angle": 10, "where": "hung from the statue's hand", "complexity": 50}),
                     ("step_top", 60, None, {"order": 10})],
    "flask": [("bench", -900, None, {}), ("step_top", -60, None, {"order": 10})],
    "glove": [("bench", -846, None, {"angle": -10}), ("step_mid", 250, None, {"flip": True})],
    "boot": [("impost_arch_r", 290, None, {"flip": True}), ("path", -40, None, {"angle": -6})],
    "mouse": [("impost", -752, None, {}), ("step_low", 130, None, {"flip": True})],
    "chess_knight": [("statue_feet", -446, None, {}), ("tomb", 786, None, {})],
    "apple": [("step_low", -120, None, {}), ("ground_fallen", 430, None, {})],
    "spider": [(None, -470, 60, {"where": "on the statue's plinth", "complexity": 50}),
               (None, 548, -120, {"where": "on the column", "complexity": 50})],
}

# Small things found many times, or the event's tokens: areas where they may lie, as (left, top, right, bottom), y down.
WALLS = [(-1000, -10, -650, 50), (-330, -230, -230, -30), (230, -230, 330, -30), (440, -200, 1000, 20), (-560, 20, -420, 120),
         (-780, -292, -650, -266)]
GROUND = [(-640, 220, -480, 262), (-360, 200, 360, 320), (520, 250, 1000, 290), (-1000, 120, -800, 200), (340, 110, 560, 170)]
STONE_TOPS = [(-400, -10, 400, 150), (450, 0, 1000, 40), (640, 100, 900, 140), (-1120, 60, -830, 90), (-800, -320, -610, -300)]
IVY = [(520, -360, 556, -170), (-700, 150, -560, 200)]


def seat(prop, surface, x, opts):
    """The box of a prop standing on a surface, its foot a little in from the surface's front edge."""
    x0, x1, y, order, complexity, where = SURFACES[surface]
    w, h = turned(prop, opts.get("angle", 0))
    cy = y - h / 2 + 4
    return (x - w / 2, cy - h / 2, x + w / 2, cy + h / 2), order, complexity, where


def turned(prop, angle):
    w, h = prop_box(prop)
    s = scale_of(prop)
    a = math.radians(angle)
    return abs(w * s * math.cos(a)) + abs(h * s * math.sin(a)), abs(w * s * math.sin(a)) + abs(h * s * math.cos(a))


def scale_of(prop):
    w, h = prop_box(prop)
    return SIZES.get(prop, SIDE) / max(w, h)


def boxes():
    """Every place of every prop as (prop, index, box, order, complexity, where, options). What is hung or leant stays where
    it is put; what stands on a surface moves along it, as little as it must, to keep clear of what is there already."""
    out, taken = [], []
    hung = [(prop, i, place) for prop, places in PROPS.items() for i, place in enumerate(places) if not place[0]]
    standing = [(prop, i, place) for prop, places in PROPS.items() for i, place in enumerate(places) if place[0]]
    for prop, i, (surface, x, y, opts) in hung:
        w, h = turned(prop, opts.get("angle", 0))
        b = (x - w / 2, y - h / 2, x + w / 2, y + h / 2)
        out.append((prop, i, b, opts.get("order", 30), opts.get("complexity", 25 + 5 * i), opts.get("where", ""), opts))
        taken.append(b)
    for prop, i, (surface, x, y, opts) in standing:
        x0, x1 = SURFACES[surface][:2]
        assert x0 - 30 <= x <= x1 + 30, (prop, surface, x)
        for dx in sorted(range(-240, 241, 6), key=abs):
            b, order, complexity, where = seat(prop, surface, x + dx, opts)
            if x0 - 20 <= (b[0] + b[2]) / 2 <= x1 + 20 and allowed(b) and not any(overlaps(b, o, 4) for o in taken):
                break
        else:
            raise AssertionError(f"no room for {prop} {i + 1} {surface} near {x}, beside " + ", ".join(
                f"{q} {k + 1}" for q, k, o, *_ in out if overlaps(seat(prop, surface, x, opts)[0], o, 4)))
        out.append((prop, i, b, opts.get("order", order), opts.get("complexity", complexity + 5 * i), opts.get("where", where), opts))
        taken.append(b)
    return out


def check(placed):
    faults = [f"{prop} {i + 1} is off the part that every screen shows: {tuple(round(v) for v in b)}"
              for prop, i, b, *_ in placed if not allowed(b)]
    for j, (p, i, b, *_) in enumerate(placed):
        faults += [f"{p} {i + 1} {tuple(round(v) for v in b)} covers {q} {k + 1} {tuple(round(v) for v in c)}"
                   for q, k, c, *_ in placed[j + 1:] if overlaps(b, c, 4)]
    assert not faults, "\n".join(faults)


def spots(rnd, taken, areas, count, size, pad=8):
    """Loose places for small things within the given areas, clear of everything placed."""
    found = []
    tries = 0
    while len(found) < count:
        tries += 1
        assert tries < 60000, f"no room for {count} things of {size} in {areas}"
        x0, y0, x1, y1 = rnd.choice(areas)
        x, y = rnd.uniform(x0, x1), rnd.uniform(y0, y1)
        b = (x - size / 2, y - size / 2, x + size / 2, y + size / 2)
        if allowed(b) and not any(overlaps(b, o, pad) for o in taken):
            taken.append(b)
            found.append((x, y))
    return found


def settings_yaml(light, lantern, layers):
    rnd = random.Random(3)
    placed = boxes()
    check(placed)
    taken = [b for _, _, b, *_ in placed]
    # the lesson's feather and the quest's place first, in plain sight on the path, before the small things take the room
    lesson = spots(rnd, taken, [(-360, 200, 360, 340)], 1, 56)
    feathers = spots(rnd, taken, GROUND + STONE_TOPS, 6, 56) + lesson
    (qx, qy), = spots(rnd, taken, [(-300, 190, 300, 330)], 1, 44, 24)
    out = ["!HoSettings", "# Art pixels from the centre of the picture, y up; angles in degrees, anticlockwise. See docs/locations.md.",
           "propFolder: ho/props", "", "layers:"]
    out += ["  - " + layer for layer in layers]
    out += ["", "props:"]
    for prop in sorted(PROPS):
        out.append(f"  {prop}:")
        for p, i, b, order, complexity, where, opts in placed:
            if p != prop:
                continue
            line = placement_yaml(light, (b[0] + b[2]) / 2, (b[1] + b[3]) / 2, scale_of(prop), order=order, complexity=complexity,
                                  shadow=not where.startswith(("hung", "on a nail", "on the", "climbing")) or "step" in where or "lid" in where,
                                  angle=opts.get("angle", 0), where=where, flip=opts.get("flip", False))
            if opts.get("animated"):
                line = line.replace(", complexity:", ", animated: true, complexity:")
            out.append("    - " + line)
    out += ["", "counted:", "  snail:"]
    for x, y in spots(rnd, taken, WALLS + STONE_TOPS, 14, 40):
        out.append("    - " + placement_yaml(light, x, y, .3, angle=rnd.choice([-60, -30, -15, 15, 30, 45, 70, 160])))
    out += ["", "secondary:"]
    for name, areas, size in [("rune", WALLS + STONE_TOPS, 38), ("crystal", GROUND + STONE_TOPS, 40), ("gold_leaf", IVY + GROUND + STONE_TOPS, 38)]:
        out.append(f"  {name}:")
        for x, y in spots(rnd, taken, areas, 10, size):
            out.append("    - " + placement_yaml(light, x, y, .3, angle=rnd.choice([-30, -10, 10, 25, 40])))
    out += ["", "feather:"]
    for x, y in feathers:
        out.append("  - " + placement_yaml(light, x, y, .4, angle=rnd.choice([-40, -20, 20, 35])))
    out += ["", "quest:", "  place: " + placement_yaml(light, qx, qy, .23, shadow=True).replace(", complexity: 25", ""),
            "  items: []", ""]
    # arranged scenes and lessons pick from the middle, which every style shows, the narrow halves of Differences too
    central = sorted({p: i for p, i, b, *_ in reversed(placed) if b[0] > -360 and b[2] < 360 and b[1] > -420 and b[3] < 300}.items())
    rnd.shuffle(central)
    out.append("presets:")
    at = 0
    for size in (3, 5, 6):
        out.append("  - { " + ", ".join(f"{p}: {i + 1}" for p, i in central[at:at + size]) + " }")
        at += size
    out += ["", "tutorialPresets:"]
    for style, (p, i) in zip(("TextPairs", "Morph", "TextByOne", "InvContur"), central[at:] + central):
        out.append(f"  {style}: {{ {p}: {i + 1} }}")
    return "\n".join(out) + "\n"
