"""Draws the doors events: the door that each level opens, the warm room behind it, the brass plate with its number and the
picklock's badge; and for each event its two stages (a lamplit street and a tower stair for the first, the harbour sheds
and the old gatehouse for the second), each a dusk scene 2520 wide with three door frames, and the pictures of its windows.
Run it again after changing a scene: python3 _draw.py"""
import math, os, random

HERE = os.path.dirname(os.path.abspath(__file__))
SCRIPT = "content/match3_events/_draw.py"
MADE = f"<!-- Made by {SCRIPT}: change that, not this, and run the Workshop's make. -->\n"

# A door's opening, in scene units: the door's pictures are drawn to it, and the stage templates stand them on it.
DW, DH = 200, 320


def write(path, svg):
    full = os.path.join(HERE, path)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        f.write(svg)


def arch(x, top, w, h):
    """An opening with a round head, its top at `top` and its foot at top + h."""
    r = w / 2
    return f"M{x - r:.1f} {top + h:.1f}V{top + r:.1f}A{r:.1f} {r:.1f} 0 0 1 {x + r:.1f} {top + r:.1f}V{top + h:.1f}Z"


# ---------------------------------------------------------------- the door's own pictures


def door_leaf(wood, strap, name):
    """The leaf, hinged on its left edge: planks under a round head, two iron straps, the lock plate and a ring."""
    planks = "".join(
        f'<path d="M{x} 6V316" stroke="#1a0c10" stroke-opacity=".55" stroke-width="3"/>' for x in (40, 80, 120, 160))
    grain = "".join(
        f'<path d="M{x + 6} {y}q6 30 0 60" stroke="#fff2d8" stroke-opacity=".08" stroke-width="2" fill="none"/>'
        for x in (10, 50, 90, 130, 170) for y in (60, 170))
    straps = "".join(
        f'<rect x="4" y="{y}" width="150" height="16" rx="4" fill="url(#{strap})" data-bevel="2 .8"/>'
        f'<circle cx="20" cy="{y + 8}" r="4" fill="#d8c8a0"/><circle cx="70" cy="{y + 8}" r="4" fill="#d8c8a0"/>'
        f'<circle cx="120" cy="{y + 8}" r="4" fill="#d8c8a0"/>'
        for y in (84, 238))
    return (MADE +
            f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {DW} {DH}" data-margin="8">\n'
            f'  <!-- The door of a level, {name}: it swings open on its left edge. -->\n'
            f'  <path d="{arch(100, 0, 200, 320)}" fill="url(#{wood}-lit)" data-texture="grain 1 1 #1f0d14" data-bevel="3 .2"/>\n'
            f'  {planks}{grain}\n'
            f'  <path d="{arch(100, 10, 180, 310)}" fill="none" stroke="#120810" stroke-opacity=".5" stroke-width="4"/>\n'
            f'  {straps}\n'
            f'  <rect x="136" y="146" width="44" height="64" rx="8" fill="url(#brass)" data-bevel="2 .9"/>\n'
            f'  <path d="M158 164a7 7 0 1 1 0 .1ZM154 170h8l3 22h-14Z" fill="#140820"/>\n'
            f'  <circle cx="158" cy="126" r="15" fill="none" stroke="url(#brass)" stroke-width="6" data-bevel="1.5 .9"/>\n'
            f'  <circle cx="158" cy="110" r="6" fill="url(#brass-ball)"/>\n'
            '</svg>\n')


def door_room():
    """What an open door shows: a warm hall running back to a lit doorway, its boards, wainscot, a hanging lamp and a rug."""
    # the hall in perspective: its far wall's opening about x 66-134, y 110-236, the floor rising to it from the sill
    boards = "".join(f'<path d="M{66 + k * 68 / 6:.1f} 236L{-60 + k * 320 / 6:.1f} 320" stroke="#3a1a12" stroke-opacity=".55" stroke-width="2"/>'
                     for k in range(7))
    joints = "".join(f'<path d="M{x0:.0f} {y}h{w:.0f}" stroke="#3a1a12" stroke-opacity=".4" stroke-width="1.5"/>'
                     for y, x0, w in ((252, 52, 18), (252, 118, 20), (276, 22, 26), (276, 140, 24), (300, 60, 30)))
    return (MADE +
            f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {DW} {DH}" data-finish="off">\n'
            '  <!-- Behind an open door: the lamplit hall of a house of Vorn, running back to a lit room. -->\n'
            '  <defs><clipPath id="hole"><path d="' + arch(100, 0, 200, 320) + '"/></clipPath>\n'
            '    <radialGradient id="lamp" cx=".5" cy=".3" r=".75"><stop offset="0" stop-color="#ffe3a0"/>'
            '<stop offset=".5" stop-color="#e8964a"/><stop offset="1" stop-color="#5a2224"/></radialGradient>\n'
            '    <linearGradient id="hallL" x1="0" x2="1"><stop offset="0" stop-color="#2a0c14" stop-opacity=".6"/><stop offset="1" stop-color="#2a0c14" stop-opacity=".1"/></linearGradient>\n'
            '    <linearGradient id="hallR" x1="1" x2="0"><stop offset="0" stop-color="#2a0c14" stop-opacity=".7"/><stop offset="1" stop-color="#2a0c14" stop-opacity=".15"/></linearGradient>\n'
            '    <linearGradient id="hallFloor" x2="0" y2="1"><stop offset="0" stop-color="#ffd890" stop-opacity=".35"/><stop offset="1" stop-color="#2a0c14" stop-opacity=".45"/></linearGradient></defs>\n'
            '  <g clip-path="url(#hole)">\n'
            '    <rect width="200" height="320" fill="url(#lamp)"/>\n'
            # the far wall, papered, and the doorway through it onto a brighter room with a window
            '    <path d="M52 96H148V236H52Z" fill="#b0603a" data-texture="mottle .4 1"/>\n'
            '    <path d="M52 96H148V236H52Z" fill="url(#damask)" fill-opacity=".25"/>\n'
            '    <path d="' + arch(100, 128, 44, 108) + '" fill="#ffe6b0"/>\n'
            '    <path d="M88 160h24v34h-24Z" fill="#7a8ab8"/><path d="M100 160v34M88 177h24" stroke="#6a3a24" stroke-width="2.5"/>\n'
            '    <path d="M84 236L88 206H112L116 236Z" fill="#c88a50"/>\n'
            '    <path d="' + arch(100, 128, 44, 108) + '" fill="none" stroke="#5a2a1c" stroke-width="5"/>\n'
            # the side walls running back, wainscoted, a framed picture on the left and coat hooks on the right
            '    <path d="M0 0H52V236L0 300Z" fill="#a4542e" data-texture="mottle .4 1"/><path d="M200 0H148V236L200 300Z" fill="#9a4c2a" data-texture="mottle .4 1"/>\n'
            '    <path d="M0 238L52 200V236L0 300Z" fill="url(#darkwood)"/><path d="M200 238L148 200V236L200 300Z" fill="url(#darkwood)"/>\n'
            '    <path d="M0 236L52 198M200 236L148 198" stroke="url(#brass)" stroke-width="3"/>\n'
            '    <path d="M52 200H148V204H52Z" fill="url(#darkwood)"/>\n'
            '    <path d="M12 118L40 112V158L12 168Z" fill="url(#gold)" data-bevel="1.5 .4"/><path d="M17 124L35 120V152L17 159Z" fill="#4a6a5a"/>\n'
            '    <path d="M17 150L24 140 30 146 35 138V152L17 159Z" fill="#2e4a3a"/>\n'
            '    <path d="M166 150l14 -3M176 136v16M190 132v18" stroke="url(#brass)" stroke-width="3"/>\n'
            '    <path d="M172 150q-6 24 4 46l14 -4q4 -26 -4 -44Z" fill="url(#plum)" data-bevel="1.5 .3"/>\n'
            '    <path d="M0 0H52V236L0 300Z" fill="url(#hallL)"/><path d="M200 0H148V236L200 300Z" fill="url(#hallR)"/>\n'
            # the boards rising to the far wall, the rug and the lamp's pool on them
            '    <path d="M0 300L52 236H148L200 300V320H0Z" fill="#8a4a2a"/>\n'
            f'    {boards}{joints}\n'
            '    <path d="M0 300L52 236H148L200 300V320H0Z" fill="url(#hallFloor)"/>\n'
            '    <ellipse cx="100" cy="282" rx="70" ry="22" fill="url(#ffe0a0-glow)" fill-opacity=".5"/>\n'
            '    <path d="M44 312L74 246H126L156 312Z" fill="#9a2a3a" data-texture="grain .4 1"/>\n'
            '    <path d="M54 304L78 252H122L146 304Z" fill="none" stroke="#ffd36a" stroke-width="3" stroke-opacity=".7"/>\n'
            '    <path d="M86 270L100 262 114 270 100 278Z" fill="#ffd36a" fill-opacity=".6"/>\n'
            '    <path d="M44 312L156 312" stroke="#e8c890" stroke-width="4" stroke-dasharray="2 3"/>\n'
            # the lamp on its chain, over the middle of the hall
            '    <path d="M100 0V54" stroke="#3a1a1a" stroke-width="3"/>\n'
            '    <circle cx="100" cy="74" r="64" fill="url(#fff0b0-glow)" fill-opacity=".6"/>\n'
            '    <path d="M88 56h24l-3 28h-18Z" fill="#fff0c0" data-shadow="0 0 12 1 #ffb860"/>\n'
            '    <path d="M84 56h32l-6 -8h-20ZM88 84h24v5h-24Z" fill="url(#brass)"/><ellipse cx="100" cy="72" rx="4" ry="7" fill="#fffbe8"/>\n'
            '  </g>\n'
            '</svg>\n')



def shed_room(kind):
    """What an open harbour shed shows: its planked inside running back to a small lit window, a lantern on a hook, and
    the gear of its trade: nets and oars in the net loft, shelves of tins and sacks in the chandler's store."""
    planks_l = "".join(f'<path d="M0 {y}L52 {96 + (y - 0) * 140 / 300:.0f}" stroke="#2a1408" stroke-opacity=".45" stroke-width="2"/>'
                       for y in range(30, 300, 34))
    planks_r = planks_l.replace('M0 ', 'M200 ').replace('L52 ', 'L148 ')
    boards = "".join(f'<path d="M{52 + k * 96 / 6:.1f} 236L{-40 + k * 280 / 6:.1f} 320" stroke="#2a1408" stroke-opacity=".55" stroke-width="2"/>'
                     for k in range(7))
    if kind == "loft":
        note = "Behind an open shed door: the net loft, nets hung to dry, oars stood in the corner, a lantern on its hook."
        gear = (
            # nets hung from the far wall's pegs in swags, their floats along the top
            '    <path d="M56 112Q100 150 144 112V196Q100 214 56 196Z" fill="#5a6a4a" fill-opacity=".55"/>\n'
            + "".join(f'<path d="M{56 + k * 11} 112Q{62 + k * 11} 160 {56 + k * 11} 200" stroke="#3a4a2c" stroke-width="1.4" fill="none"/>' for k in range(9))
            + "".join(f'<path d="M56 {y}Q100 {y + 30} 144 {y}" stroke="#3a4a2c" stroke-width="1.4" fill="none"/>' for y in (124, 140, 156, 172, 188))
            + "".join(f'<circle cx="{x}" cy="{112 + abs(100 - x) * .05:.0f}" r="4.5" fill="url(#e8a040-ball)"/>' for x in (62, 80, 100, 120, 138))
            # oars stood against the left wall, their blades on the boards
            + '    <path d="M22 70L34 262" stroke="url(#wood)" stroke-width="6"/><path d="M28 248l-6 52h20l-4 -52Z" fill="url(#c89a5a-lit)"/>\n'
            '    <path d="M38 90L44 250" stroke="url(#wood)" stroke-width="5"/><path d="M40 238l-4 44h16l-4 -44Z" fill="url(#b88a4a-lit)"/>\n'
            # a coil of rope and a creel on the floor at the right
            '    <ellipse cx="150" cy="284" rx="30" ry="10" fill="url(#shadow)"/>\n'
            '    <ellipse cx="150" cy="276" rx="28" ry="11" fill="url(#c8a060-lit)"/><ellipse cx="150" cy="274" rx="18" ry="6" fill="none" stroke="#8a6030" stroke-width="3"/>'
            '<ellipse cx="150" cy="273" rx="9" ry="3" fill="#5a3a1a"/>\n'
            '    <path d="M160 230h30v30h-30Z" fill="url(#a07840-face)" data-texture="grain 1 1 #3a2410"/>'
            + "".join(f'<path d="M{x} 230v30" stroke="#5a3a18" stroke-width="1.5"/>' for x in (166, 172, 178, 184))
            + '\n')
        side_l, side_r = "#5a3c24", "#523620"
        far_wall = (
            '    <path d="M52 96H148V236H52Z" fill="#6a4a30" data-texture="grain-v .8 1 #2a1408"/>'
            + "".join(f'<path d="M{x} 96V236" stroke="#2a1408" stroke-opacity=".5" stroke-width="2"/>' for x in range(64, 148, 12)) + '\n'
            # a round port high in the wall, the dusk over the water and a mast's light beyond it
            '    <circle cx="100" cy="104" r="11" fill="#c88a9a"/><path d="M89 106h22a11 11 0 0 1 -22 0Z" fill="#3a4a7a"/>'
            '<path d="M92 109h16" stroke="#e8d0a0" stroke-opacity=".6" stroke-width="1.5"/><path d="M106 93v13" stroke="#2a1a24" stroke-width="1.5"/>'
            '<circle cx="106" cy="92" r="1.6" fill="#ffe8a0"/>\n'
            '    <circle cx="100" cy="104" r="12" fill="none" stroke="url(#brass)" stroke-width="4"/>\n')
        # the lantern hangs from the rafter over the oars, its light on the left wall
        lantern = ('    <g transform="translate(-12 -14)">\n'
                   '    <path d="M74 0V80" stroke="#2a1a1a" stroke-width="2"/>\n')
        pool = 64
    else:
        note = "Behind an open shed door: the chandler's store, its shelves of tins and jars, sacks on the floor and a lantern on its hook."
        jars = ""
        rnd = random.Random(5)
        for y in (138, 174, 210):
            x = 58
            while x < 138:
                w = rnd.choice((8, 10, 12))
                h = rnd.choice((12, 16, 20))
                c = rnd.choice(("#c8503a", "#3a6a8a", "#d8b050", "#6a8a4a", "#e8e0c8"))
                jars += f'<path d="M{x} {y}h{w}v-{h}h-{w}Z" fill="url(#{c[1:]}-tube)"/>'
                x += w + 3
        gear = (
            # shelves across the far wall, stocked, and their brackets
            '    ' + "".join(f'<path d="M54 {y}H146V{y + 4}H54Z" fill="url(#darkwood)"/>' for y in (138, 174, 210)) + jars + '\n'
            # sacks against the left wall, a barrel at the right
            '    <ellipse cx="36" cy="292" rx="34" ry="9" fill="url(#shadow)"/>\n'
            '    <path d="M8 292q-4 -44 14 -54q8 -10 20 0q18 10 14 54Z" fill="url(#c8b088-lit)" data-texture="grain .6 1 #5a4020"/>'
            '<path d="M18 240q8 -6 20 0" stroke="#6a5030" stroke-width="3" fill="none"/>\n'
            '    <path d="M40 296q-2 -34 12 -42q8 -8 16 0q12 8 10 42Z" fill="url(#b8a078-lit)" data-texture="grain .6 1 #5a4020"/>\n'
            '    <ellipse cx="162" cy="290" rx="26" ry="8" fill="url(#shadow)"/>\n'
            '    <rect x="140" y="236" width="44" height="54" rx="8" fill="url(#wood-tube)"/><path d="M140 250h44M140 276h44" stroke="url(#iron)" stroke-width="4"/>\n'
            '    <ellipse cx="162" cy="238" rx="22" ry="5" fill="url(#8a6038-top)"/>\n')
        side_l, side_r = "#5e4228", "#563a22"
        far_wall = (
            # boards laid across, their seams behind the shelves, and a ship's bell hung from a bracket over them
            '    <path d="M52 96H148V236H52Z" fill="#7a5838" data-texture="grain .8 1 #2a1408"/>'
            + "".join(f'<path d="M52 {y}H148" stroke="#2a1408" stroke-opacity=".5" stroke-width="2"/>' for y in range(106, 236, 14)) + '\n'
            '    <path d="M88 98h24" stroke="url(#iron)" stroke-width="4"/><path d="M100 98v6" stroke="#2a1a1a" stroke-width="2"/>'
            '<path d="M92 122q0 -18 8 -18q8 0 8 18Z" fill="url(#d8a848-tube)"/><path d="M90 122h20" stroke="url(#brass)" stroke-width="3"/>'
            '<circle cx="100" cy="125" r="2.2" fill="#5a3a18"/>\n')
        # the lantern on its hook on the right wall, and its light
        lantern = ('    <g transform="translate(96 0)">\n'
                   '    <path d="M74 60V80" stroke="#2a1a1a" stroke-width="3"/><path d="M66 58h20" stroke="#2a1a1a" stroke-width="4"/>\n')
        pool = 88
    return (MADE +
            f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {DW} {DH}" data-finish="off">\n'
            f'  <!-- {note} -->\n'
            '  <defs><clipPath id="hole"><path d="' + arch(100, 0, 200, 320) + '"/></clipPath>\n'
            '    <linearGradient id="shedL" x1="0" x2="1"><stop offset="0" stop-color="#1a0a06" stop-opacity=".65"/><stop offset="1" stop-color="#1a0a06" stop-opacity=".15"/></linearGradient>\n'
            '    <linearGradient id="shedR" x1="1" x2="0"><stop offset="0" stop-color="#1a0a06" stop-opacity=".7"/><stop offset="1" stop-color="#1a0a06" stop-opacity=".2"/></linearGradient>\n'
            '    <linearGradient id="shedFloor" x2="0" y2="1"><stop offset="0" stop-color="#ffd890" stop-opacity=".25"/><stop offset="1" stop-color="#1a0a06" stop-opacity=".5"/></linearGradient></defs>\n'
            '  <g clip-path="url(#hole)">\n'
            '    <rect width="200" height="320" fill="#3a2214"/>\n'
            # the far wall, each room's own
            + far_wall +
            # the side walls, planked, running back
            f'    <path d="M0 0H52V236L0 300Z" fill="{side_l}" data-texture="grain .8 1 #2a1408"/><path d="M200 0H148V236L200 300Z" fill="{side_r}" data-texture="grain .8 1 #2a1408"/>\n'
            f'    {planks_l}{planks_r}\n'
            '    <path d="M0 0H52V236L0 300Z" fill="url(#shedL)"/><path d="M200 0H148V236L200 300Z" fill="url(#shedR)"/>\n'
            # the rafters overhead
            '    <path d="M0 40L52 110H148L200 40" stroke="#2a1408" stroke-width="8" fill="none"/><path d="M0 0L52 96M200 0L148 96" stroke="#2a1408" stroke-width="6"/>\n'
            # the boards of the floor, worn, and the lantern's pool on them
            '    <path d="M0 300L52 236H148L200 300V320H0Z" fill="#6a4426"/>\n'
            f'    {boards}\n'
            '    <path d="M0 300L52 236H148L200 300V320H0Z" fill="url(#shedFloor)"/>\n'
            f'    <ellipse cx="{pool}" cy="270" rx="64" ry="20" fill="url(#ffd080-glow)" fill-opacity=".45"/>\n'
            + gear + lantern +
            '    <circle cx="74" cy="96" r="60" fill="url(#ffd890-glow)" fill-opacity=".55"/>\n'
            '    <path d="M66 84h16l2 26h-20Z" fill="#ffe8b0" data-shadow="0 0 10 1 #ffb860"/>\n'
            '    <path d="M64 80h20l-3 -6h-14ZM63 110h22v4h-22Z" fill="url(#iron)"/><path d="M74 84v26M66 97h16" stroke="#2a1a1a" stroke-width="1.5"/>\n'
            '    <ellipse cx="74" cy="98" rx="3" ry="6" fill="#fffbe8"/>\n'
            '    </g>\n'
            '  </g>\n'
            '</svg>\n')


def plate():
    return (MADE +
            '<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 96 56">\n'
            '  <!-- The brass plate over a door, which carries its level\'s number. -->\n'
            '  <rect x="2" y="4" width="92" height="48" rx="12" fill="url(#brass-lit)" data-bevel="3 .9"/>\n'
            '  <rect x="10" y="11" width="76" height="34" rx="8" fill="#3a2414"/>\n'
            '  <circle cx="8" cy="28" r="3" fill="#fff2c0"/><circle cx="88" cy="28" r="3" fill="#fff2c0"/>\n'
            '</svg>\n')


def hub_icon():
    """The side button: a round-headed door ajar on its lamplit hall, the picklock's ring hung on its lock."""
    return (MADE +
            '<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 160 160">\n'
            '  <!-- The doors events\' side button: a door ajar on a warm hall, a picklock on its ring in the lock. -->\n'
            '  <path d="' + arch(80, 14, 104, 136) + '" fill="url(#stone-lit)" data-texture="stone 1 1"/>\n'
            '  <path d="' + arch(80, 26, 80, 124) + '" fill="url(#ffd890-glow)"/>\n'
            '  <path d="M40 150V66A40 40 0 0 1 80 26L80 150Z" fill="url(#redwood-lit)" data-texture="grain 1 1 #1f0d14" data-bevel="2 .2"/>\n'
            '  <path d="M96 150V40Q112 52 120 70V150Z" fill="url(#darkwood-down)" data-bevel="2 .2"/>\n'
            '  <rect x="44" y="62" width="34" height="9" rx="3" fill="url(#iron)"/><rect x="44" y="118" width="34" height="9" rx="3" fill="url(#iron)"/>\n'
            '  <rect x="60" y="84" width="18" height="26" rx="4" fill="url(#brass)"/><path d="M69 92a3 3 0 1 1 0 .1ZM67 95h4l1 9h-6Z" fill="#140820"/>\n'
            '  <circle cx="69" cy="112" r="11" fill="none" stroke="url(#gold)" stroke-width="4"/>\n'
            '  <path d="M64 122l-6 24M69 123v26M74 122l7 22" stroke="url(#c5cfe2-lit)" stroke-width="3.5" fill="none"/>\n'
            '  <rect x="22" y="146" width="116" height="10" rx="4" fill="url(#stone)"/>\n'
            '</svg>\n')


# ---------------------------------------------------------------- the scenes


def sky(top, mid, low, moon=(-760, -360), stars_seed=1):
    rnd = random.Random(stars_seed)
    dots = "".join(
        f'<circle cx="{rnd.uniform(-1260, 1260):.0f}" cy="{rnd.uniform(-540, -140):.0f}" r="{rnd.uniform(1.2, 3):.1f}" '
        f'fill="#fff6d8" fill-opacity="{rnd.uniform(.35, .9):.2f}"/>' for _ in range(70))
    mx, my = moon
    return (f'<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/>'
            f'<stop offset=".55" stop-color="{mid}"/><stop offset="1" stop-color="{low}"/></linearGradient></defs>'
            f'<rect x="-1260" y="-540" width="2520" height="1080" fill="url(#sky)"/>{dots}'
            f'<circle cx="{mx}" cy="{my}" r="220" fill="url(#fff0c0-glow)" fill-opacity=".35"/>'
            f'<circle cx="{mx}" cy="{my}" r="58" fill="url(#fff4d0-ball)"/>'
            f'<g fill="#c8b890" fill-opacity=".4" data-blur="4"><ellipse cx="{mx - 18}" cy="{my - 14}" rx="18" ry="12"/>'
            f'<ellipse cx="{mx + 14}" cy="{my + 12}" rx="14" ry="10"/><ellipse cx="{mx - 10}" cy="{my + 24}" rx="8" ry="6"/></g>'
            f'<circle cx="{mx}" cy="{my}" r="58" fill="none" stroke="#fffbe8" stroke-opacity=".4" stroke-width="3"/>')


def far_roofs(y, colour, seed, lit="#ffd890"):
    rnd = random.Random(seed)
    x, d, lights = -1260, f"M-1260 540V{y}", ""
    while x < 1260:
        w = rnd.randint(70, 150)
        h = rnd.randint(20, 110)
        kind = rnd.random()
        if kind < .35:
            d += f"H{x}V{y - h}l{w / 2:.0f} -{rnd.randint(30, 60)}l{w / 2:.0f} {rnd.randint(30, 60)}"
        elif kind < .5:
            d += f"H{x}V{y - h - 60}h{w * .3:.0f}v-40l{w * .2:.0f} -30l{w * .2:.0f} 30v40h{w * .3:.0f}"
        else:
            d += f"H{x}V{y - h}h{w}"
        d += f"V{y}"
        if rnd.random() < .6:
            lights += f'<rect x="{x + w * .4:.0f}" y="{y - h * .6:.0f}" width="10" height="14" fill="{lit}" fill-opacity=".8"/>'
        x += w
    return f'<path d="{d}H1260V540Z" fill="{colour}"/>{lights}'


def roofs_below(x0, x1, seed):
    """The town seen from high on the stair: the nearer houses below it, their roofs from above, lit by the moon on the
    right, each wall a face with its lit panes and each chimney with its pot, darker and clearer than the town beyond."""
    rnd = random.Random(seed)
    out, x = "", x0 - rnd.randint(20, 60)
    while x < x1:
        w, h, r = rnd.randint(110, 170), rnd.randint(70, 120), rnd.randint(40, 70)
        top = rnd.randint(360, 420)
        wall, roof = rnd.choice((("#3a3462", "#2a2448"), ("#463a5e", "#2e2240"), ("#35405e", "#222a44")))
        out += (f'<path d="M{x} 540V{top}H{x + w}V540Z" fill="url(#{wall[1:]}-face)" data-texture="mottle .6 1 #140a24"/>'
                f'<path d="M{x - 12} {top + 2}L{x + 18} {top - r}H{x + w - 18}L{x + w + 12} {top + 2}Z" fill="url(#{roof[1:]}-down)" '
                f'data-texture="grain .5 .7 #0e0818" data-shadow="0 6 8 .5 #0e0818"/>'
                f'<path d="M{x + 18} {top - r}H{x + w - 18}" stroke="#b8b0e0" stroke-opacity=".35" stroke-width="4"/>'
                f'<path d="M{x + w - 18} {top - r}L{x + w + 12} {top + 2}" stroke="#d8d0f0" stroke-opacity=".3" stroke-width="4"/>'
                f'<rect x="{x}" y="{top + 2}" width="{w}" height="30" fill="#0e0818" fill-opacity=".45" data-blur="6"/>')
        cx = x + rnd.randint(30, w - 40)
        out += (f'<rect x="{cx}" y="{top - r - 26}" width="20" height="{r // 2 + 26}" fill="url(#4a3a50-face)" data-bevel="2 .3"/>'
                f'<rect x="{cx - 3}" y="{top - r - 30}" width="26" height="7" fill="#5a4a60"/>')
        for k in range(rnd.randint(1, 2)):
            wx = x + w * (.3 + .4 * k) - 9
            if rnd.random() < .75:
                out += (f'<circle cx="{wx + 9:.0f}" cy="{top + 46}" r="34" fill="url(#ffc870-glow)" fill-opacity=".5" data-finish="off"/>'
                        f'<rect x="{wx:.0f}" y="{top + 32}" width="18" height="26" fill="#ffd890" data-finish="off"/>'
                        f'<path d="M{wx + 9:.0f} {top + 32}v26M{wx:.0f} {top + 44}h18" stroke="#2a1a20" stroke-width="3"/>')
            else:
                out += f'<rect x="{wx:.0f}" y="{top + 32}" width="18" height="26" fill="#1a2040"/>'
        x += w + rnd.randint(-10, 16)
    return out


def lantern_post(x, foot, h=300):
    top = foot - h
    return (f'<ellipse cx="{x}" cy="{foot}" rx="40" ry="10" fill="url(#shadow)"/>'
            f'<rect x="{x - 7}" y="{top + 40}" width="14" height="{h - 40}" fill="url(#iron-tube)"/>'
            f'<rect x="{x - 16}" y="{foot - 24}" width="32" height="24" rx="4" fill="url(#iron)"/>'
            f'<circle cx="{x}" cy="{top + 10}" r="140" fill="url(#ffc870-glow)" fill-opacity=".45" data-finish="off"/>'
            f'<path d="M{x - 22} {top - 12}h44l-6 50h-32Z" fill="#ffe6a0" data-finish="off"/>'
            f'<path d="M{x - 28} {top - 12}h56l-12 -22h-32ZM{x - 20} {top + 38}h40v8h-40Z" fill="url(#iron)" data-finish="1"/>'
            f'<path d="M{x} {top - 34}v-12" stroke="url(#iron)" stroke-width="6"/>')


def wall_lamp(x, y):
    return (f'<circle cx="{x}" cy="{y}" r="110" fill="url(#ffc870-glow)" fill-opacity=".4" data-finish="off"/>'
            f'<path d="M{x - 26} {y - 40}h20v10h-12v30" stroke="url(#iron)" stroke-width="5" fill="none"/>'
            f'<path d="M{x - 14} {y - 8}h28l-5 36h-18Z" fill="#ffe6a0" data-finish="off"/>'
            f'<path d="M{x - 18} {y - 8}h36l-8 -14h-20ZM{x - 10} {y + 28}h20v6h-20Z" fill="url(#iron)"/>')


def door_frame(x, top, material="stone", steps=1):
    """A frame round a door's opening with its step, and the dark hole that the door's pictures cover."""
    foot = top + DH
    out = (f'<path d="{arch(x, top - 26, DW + 52, DH + 26)}" fill="url(#{material}-lit)" data-texture="stone 1 1" data-bevel="4 .3"/>'
           f'<path d="{arch(x, top, DW, DH)}" fill="#1a0c16"/>')
    for k in range(steps):
        w = DW + 90 + 40 * k
        out += f'<rect x="{x - w / 2:.0f}" y="{foot + 14 * k}" width="{w}" height="16" rx="3" fill="url(#{material}-top)"/>'
    return out


def window(x, y, w=90, h=130, lit=True, frame="#2a1a20", seed=0):
    glow = "#ffd890" if lit else "#2a3a6a"
    out = (f'<rect x="{x - w / 2 - 10}" y="{y - 10}" width="{w + 20}" height="{h + 20}" rx="6" fill="{frame}"/>'
           f'<rect x="{x - w / 2}" y="{y}" width="{w}" height="{h}" fill="{glow}" data-finish="off"/>'
           f'<path d="M{x} {y}V{y + h}M{x - w / 2} {y + h * .45:.0f}H{x + w / 2}" stroke="{frame}" stroke-width="7"/>'
           f'<rect x="{x - w / 2 - 16}" y="{y + h + 8}" width="{w + 32}" height="12" rx="3" fill="url(#stone-top)"/>')
    if lit:
        out += f'<circle cx="{x}" cy="{y + h / 2}" r="{w}" fill="url(#ffd890-glow)" fill-opacity=".25" data-finish="off"/>'
    if seed % 3 == 0:
        out += (f'<path d="M{x - w / 2 - 8} {y + h + 8}q12 -30 26 -8q14 -26 28 0q14 -24 30 4q10 -20 24 4v8H{x - w / 2 - 8}Z" '
                f'fill="url(#leaf)"/><circle cx="{x - 20}" cy="{y + h - 2}" r="6" fill="#e84a6a"/>'
                f'<circle cx="{x + 18}" cy="{y + h}" r="6" fill="#f2c84a"/>')
    return out


def lamplight(x0, x1, top, foot, lamps):
    """The row falls into dusk away from the lamps, and each lamp's light pools on the fronts round it and fades."""
    return ('<defs><radialGradient id="lampWash"><stop offset="0" stop-color="#ffe6a8" stop-opacity=".72"/>'
            '<stop offset=".2" stop-color="#ffc870" stop-opacity=".4"/><stop offset=".5" stop-color="#ffa858" stop-opacity=".1"/>'
            '<stop offset="1" stop-color="#ffa050" stop-opacity="0"/></radialGradient>'
            '<radialGradient id="rowDusk" cx="0" cy="200" r="820" gradientUnits="userSpaceOnUse"><stop offset=".4" stop-color="#140c30" stop-opacity="0"/>'
            '<stop offset="1" stop-color="#140c30" stop-opacity=".4"/></radialGradient>'
            f'<clipPath id="rowFronts"><rect x="{x0}" y="{top}" width="{x1 - x0}" height="{foot - top}"/></clipPath></defs>'
            f'<g clip-path="url(#rowFronts)"><rect x="{x0}" y="{top}" width="{x1 - x0}" height="{foot - top}" fill="url(#rowDusk)"/>'
            + "".join(f'<circle cx="{x}" cy="{y}" r="380" fill="url(#lampWash)" data-finish="off"/>' for x, y in lamps)
            + '</g>')


def cobbles(top, bottom, seed, colour="stone"):
    rnd = random.Random(seed)
    out = f'<rect x="-1260" y="{top}" width="2520" height="{540 - top}" fill="url(#{colour}-down)"/>'
    y, row = top + 6, 0
    while y < bottom:
        h = 14 + (y - top) * .09
        x = -1260 - rnd.uniform(0, 60)
        while x < 1260:
            w = h * rnd.uniform(1.5, 2.2)
            shade = rnd.choice(("#6a6a86", "#5a5a78", "#7a7690", "#4e4c6a"))
            out += f'<rect x="{x:.0f}" y="{y:.0f}" width="{w - 5:.0f}" height="{h - 4:.0f}" rx="{h / 3:.0f}" fill="{shade}" fill-opacity=".75"/>'
            x += w
        y += h
        row += 1
    return out


def plaster_house(x0, x1, top, colour, roof, seed, door_x=None, chimney=True):
    rnd = random.Random(seed)
    w = x1 - x0
    out = (f'<rect x="{x0}" y="{top}" width="{w}" height="{380 - top}" fill="url(#{colour}-face)" data-texture="mottle .8 1"/>'
           f'<path d="M{x0 - 24} {top + 6}L{x0 + w / 2:.0f} {top - 170}L{x1 + 24} {top + 6}Z" fill="url(#{roof}-down)" data-texture="grain .6 1"/>'
           f'<path d="M{x0 - 30} {top + 6}H{x1 + 30}" stroke="#2a1420" stroke-width="14"/>')
    if chimney:
        cx = x0 + w * rnd.uniform(.6, .75)
        out += (f'<rect x="{cx:.0f}" y="{top - 190}" width="46" height="120" fill="url(#brick-face)"/>'
                f'<rect x="{cx - 6:.0f}" y="{top - 200}" width="58" height="16" fill="url(#stone-top)"/>'
                f'<circle cx="{cx + 30:.0f}" cy="{top - 236}" r="26" fill="#c8c0e0" fill-opacity=".18"/>'
                f'<circle cx="{cx + 52:.0f}" cy="{top - 280}" r="34" fill="#c8c0e0" fill-opacity=".12"/>')
    cols = max(2, int(w // 170))
    for c in range(cols):
        wx = x0 + w * (c + .5) / cols
        if door_x is not None and abs(wx - door_x) < 60 and cols % 2 == 1:
            wx += 0
        out += window(wx, top + 40, lit=rnd.random() < .75, seed=seed + c)
    # beams of a timbered upper floor for some houses
    if seed % 2 == 0:
        out += f'<path d="M{x0} {top + 210}H{x1}" stroke="#3a2018" stroke-width="14"/>'
    return out


def setts(top, bottom, seed, eye=(0, 150), palette=("#6a6886", "#5e5b7c", "#76708c", "#55527a", "#6c6278")):
    """Setts in rows that deepen toward the eye, their joints running back to the street's far end; one path a colour."""
    rnd = random.Random(seed)
    vx, vy = eye
    paths = ["" for _ in palette]

    def at(u, y):
        return vx + (u - vx) * (y - vy) / (540 - vy)

    y = top
    while y < bottom:
        y1 = y + .085 * (y - vy)
        gap = .9 + .05 * (y - top)
        u = -3200 - rnd.uniform(0, 70)
        while u < 3200:
            w = rnd.uniform(60, 96)
            a, b = at(u, y) + gap, at(u + w, y) - gap
            c, d = at(u + w, y1) - gap, at(u, y1) + gap
            if b > -1300 and a < 1300:
                k = rnd.randrange(len(palette))
                paths[k] += f"M{a:.0f} {y + gap:.0f}L{b:.0f} {y + gap:.0f}L{c:.0f} {y1 - gap:.0f}L{d:.0f} {y1 - gap:.0f}Z"
            u += w
        y = y1
    return ('<g data-bevel="2.5 .25" data-texture="stone .6 1">'
            + "".join(f'<path d="{d}" fill="{colour}"/>' for d, colour in zip(paths, palette)) + '</g>')


def stones(rnd, x0, y0, x1, y1, h=70, palette=("#6a5e7e", "#625676", "#74688a", "#5a5070", "#6e6480"), lit=.25, scale=1.0):
    """Coursed blocks of close colours, each bevelled on its own, a course of long and short stones in turn; a wall
    further off takes smaller stones by its scale."""
    paths = ["" for _ in palette]
    for row, y in enumerate(range(y0, y1, h)):
        x = x0 - rnd.uniform(0, 90)
        while x < x1:
            w = (rnd.choice((90, 120, 140, 160)) if row % 2 else rnd.choice((140, 160, 180))) * scale
            xa, xb, yb = max(x, x0), min(x + w, x1), min(y + h, y1)
            if xb - xa > 14:
                paths[rnd.randrange(len(palette))] += f"M{xa + 3:.0f} {y + 3}H{xb - 3:.0f}V{yb - 3}H{xa + 3:.0f}Z"
            x += w
    return (f'<rect x="{x0}" y="{y0}" width="{x1 - x0}" height="{y1 - y0}" fill="#221a34"/>'
            f'<g data-bevel="4 {lit}" data-texture="stone 1.2 1.4 #1a1228">'
            + "".join(f'<path d="{d}" fill="{c}"/>' for d, c in zip(paths, palette)) + '</g>')


def plaster_wear(x0, x1, seed, top=-44):
    """The wear on a plastered front: the rubble showing where the plaster has fallen above a window, a crack or two,
    a string course under the eaves and the damp that climbs from the pavement."""
    rnd = random.Random(seed * 13)
    cx = (x0 + x1) / 2
    out = ""
    # a patch where the plaster has come away over one window, its rubble in the shade of the lip above it
    for side in (-1, 1):
        if rnd.random() < .35:
            continue
        pw, ph = rnd.uniform(54, 76), rnd.uniform(26, 36)
        px = cx + side * 176 - pw / 2 + rnd.uniform(-14, 14)
        py = rnd.uniform(20, 52)
        blob = (f"M{px:.0f} {py + ph * .4:.0f}q{pw * .2:.0f} {-ph * .6:.0f} {pw * .55:.0f} {-ph * .4:.0f}"
                f"q{pw * .4:.0f} {ph * .1:.0f} {pw * .45:.0f} {ph * .55:.0f}q{-pw * .1:.0f} {ph * .55:.0f} {-pw * .5:.0f} {ph * .5:.0f}"
                f"q{-pw * .45:.0f} {-ph * .1:.0f} {-pw * .5:.0f} {-ph * .6:.0f}Z")
        cid = f"fallen{seed}{side}"
        bricks = ""
        for row, by in enumerate(range(int(py - ph * .3), int(py + ph * 1.1), 11)):
            bx = px - 20 + (row % 2) * 12
            while bx < px + pw + 20:
                bricks += f"M{bx + 1.5:.0f} {by + 1.5}h21v8h-21Z"
                bx += 24
        out += (f'<clipPath id="{cid}"><path d="{blob}"/></clipPath>'
                f'<path d="{blob}" fill="#3a2428"/>'
                f'<g clip-path="url(#{cid})"><path d="{bricks}" fill="#8a5244" data-bevel="1.5 .3" data-texture="stone .8 1"/></g>'
                f'<path d="{blob}" fill="none" stroke="#140820" stroke-opacity=".35" stroke-width="5" data-inset="0 4 4 .6 #140820"/>'
                f'<path d="{blob}" fill="none" stroke="#fff0e0" stroke-opacity=".2" stroke-width="2" transform="translate(0 2)"/>')
    # a hairline crack from a window's corner
    kx = rnd.choice((cx - 120, cx + 120))
    out += (f'<path d="M{kx} 262l{rnd.uniform(-8, 8):.0f} 18l{rnd.uniform(-10, 10):.0f} 16l{rnd.uniform(-6, 6):.0f} 20" '
            'stroke="#2a1830" stroke-opacity=".45" stroke-width="2" fill="none"/>')
    # the string course under the eaves and the damp at the wall's foot
    out += (f'<rect x="{x0}" y="{top + 14}" width="{x1 - x0}" height="14" fill="url(#stone-face)" data-bevel="2 .3" data-shadow="0 5 5 .4 #140820"/>'
            f'<path d="M{x0} 330' + "".join(f"q{20:.0f} {-rnd.uniform(14, 30):.0f} 40 0" for _ in range(int((x1 - x0) / 40)))
            + f'V352H{x0}Z" fill="#2a3a34" fill-opacity=".35" data-blur="4"/>')
    return out


def gable_roof(x0, x1, top, peak, colour, trim, seed):
    """A gable turned to the street: the plastered gable end with a round attic light, slates down both verges over
    a bargeboard, and the eaves' shadow falling on the plaster under them."""
    cx, w = (x0 + x1) / 2, x1 - x0
    cid = f"gable{seed}"
    inner = f"M{x0} {top}L{cx:.0f} {peak}L{x1} {top}"
    verge = (f"M{x0 - 34} {top + 10}L{cx:.0f} {peak - 30}L{x1 + 34} {top + 10}"
             f"L{x1 + 4} {top + 10}L{cx:.0f} {peak + 8}L{x0 - 4} {top + 10}Z")
    ay = (top + peak) / 2 + 14
    return (f'<clipPath id="{cid}"><path d="{inner}V380H{x0}Z"/></clipPath>'
            f'<path d="{inner}Z" fill="url(#{colour}-face)" data-texture="mottle .9 1 #2a1830"/>'
            f'<circle cx="{cx:.0f}" cy="{ay:.0f}" r="30" fill="url(#{trim}-face)" data-bevel="3 .3"/>'
            f'<circle cx="{cx:.0f}" cy="{ay:.0f}" r="22" fill="#2e3a6a"/>'
            f'<path d="M{cx - 22:.0f} {ay:.0f}H{cx + 22:.0f}M{cx:.0f} {ay - 22:.0f}V{ay + 22:.0f}" stroke="url(#{trim})" stroke-width="4"/>'
            f'<path d="M{cx - 16:.0f} {ay - 12:.0f}q10 -8 22 -6" stroke="#d8d0f0" stroke-opacity=".4" stroke-width="3" fill="none"/>'
            f'<g clip-path="url(#{cid})"><path d="{inner}" stroke="#140820" stroke-opacity=".55" stroke-width="70" fill="none" data-blur="14"/></g>'
            f'<path d="{verge}" fill="url(#slate-down)" data-texture="grain .5 .7 #120820" data-shadow="0 6 8 .5 #140820"/>'
            f'<path d="{verge}" fill="url(#shingles)" fill-opacity=".7"/>'
            f'<path d="M{x0 - 4} {top + 10}L{cx:.0f} {peak + 8}L{x1 + 4} {top + 10}" stroke="url(#{trim})" stroke-width="9" fill="none"/>'
            f'<path d="M{x0 - 34} {top + 10}L{cx:.0f} {peak - 30}L{x1 + 34} {top + 10}" stroke="#c8bce0" stroke-opacity=".3" stroke-width="4" fill="none"/>'
            f'<path d="M{cx:.0f} {peak - 30}v-22" stroke="url(#iron)" stroke-width="5"/><circle cx="{cx:.0f}" cy="{peak - 54}" r="6" fill="url(#iron)"/>')


# the shade that a deep eaves board throws down the wall under it
EAVES_SHADE = ('<linearGradient id="eavesShade" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#140820" stop-opacity=".55"/>'
               '<stop offset=".4" stop-color="#140820" stop-opacity=".2"/><stop offset="1" stop-color="#140820" stop-opacity="0"/></linearGradient>')


def eaves_roof(x0, x1, top, rise, trim, tiles):
    """A roof seen over its eaves: slates, or pantiles in rolls, above a deep eaves board that shades the wall under it."""
    w = x1 - x0
    shape = f"M{x0 - 30} {top}L{x0 - 6} {top - rise}H{x1 + 6}L{x1 + 30} {top}Z"
    if tiles:
        roof = (f'<path d="{shape}" fill="url(#a4503c-down)" data-texture="grain .5 .7 #2a0c10"/>'
                + "".join(f'<path d="M{x0 - 22 + k * 20} {top}L{x0 - 4 + k * 20 * (w + 12) / (w + 52):.0f} {top - rise + 2}" '
                          f'stroke="#d88a6a" stroke-opacity=".35" stroke-width="6"/>' for k in range(int((w + 52) / 20)))
                + "".join(f'<path d="M{x0 - 28 + r * 5} {top - r * rise / 4:.0f}H{x1 + 28 - r * 5}" stroke="#3a1418" stroke-opacity=".35" stroke-width="3"/>'
                          for r in range(1, 4)))
    else:
        # slates in courses, each course's lower edge catching the light over the shade of the one below
        roof = (f'<path d="{shape}" fill="url(#slate-down)" data-texture="grain .5 .7 #120820"/>'
                f'<path d="{shape}" fill="url(#shingles)" fill-opacity=".8"/>'
                + "".join(f'<path d="M{x0 - 30 + 24 * (1 - r / 5):.0f} {top - r * rise / 5:.0f}H{x1 + 30 - 24 * (1 - r / 5):.0f}" '
                          f'stroke="#0e0818" stroke-opacity=".45" stroke-width="4"/>'
                          f'<path d="M{x0 - 30 + 24 * (1 - r / 5):.0f} {top - r * rise / 5 + 3:.0f}H{x1 + 30 - 24 * (1 - r / 5):.0f}" '
                          f'stroke="#c8c0e0" stroke-opacity=".22" stroke-width="2"/>' for r in range(1, 5))
                + f'<path d="M{x0 - 6} {top - rise + 4}H{x1 + 6}" stroke="#2a2040" stroke-width="8"/>')
    return (roof + f'<path d="M{x0 - 6} {top - rise}H{x1 + 6}" stroke="#c8bce0" stroke-opacity=".35" stroke-width="4"/>'
            f'<rect x="{x0}" y="{top}" width="{w}" height="70" fill="url(#eavesShade)"/>'
            f'<rect x="{x0 - 34}" y="{top - 6}" width="{w + 68}" height="{22 if tiles else 18}" rx="3" fill="url(#{trim}-top)" data-shadow="0 10 10 .55 #140820"/>')


def cottage(x0, x1, colour, trim, seed, lit=(True, True), roof="slate", top=-44, pane=176):
    """A one-storey house of the row, its door in the middle, a window each side and its own roof: a slated one seen over
    its eaves, pantiles, or a gable turned to the street."""
    cx, w = (x0 + x1) / 2, x1 - x0
    out = (f'<rect x="{x0}" y="{top}" width="{w}" height="{380 - top}" fill="url(#{colour}-face)" data-texture="mottle .9 1 #2a1830"/>'
           f'<rect x="{x0}" y="330" width="{w}" height="50" fill="url(#stone-face)" data-texture="stone 1 1"/>')
    if roof == "gable":
        out += gable_roof(x0, x1, top, top - 130, colour, trim, seed)
    else:
        out += eaves_roof(x0, x1, top, 68 if roof == "slate" else 40, trim, roof == "tiles")
    for side, on in zip((-1, 1), lit):
        wx = cx + side * pane
        glow = "#ffd890" if on else "#34406e"
        out += (f'<rect x="{wx - 40}" y="96" width="80" height="150" rx="6" fill="url(#{trim}-face)" data-bevel="3 .3"/>'
                f'<rect x="{wx - 31}" y="106" width="62" height="130" fill="{"url(#pane)" if on else glow}" data-finish="off"/>')
        if on:
            out += (f'<path d="M{wx - 31} 106q16 70 5 130h-5ZM{wx + 31} 106q-16 70 -5 130h5Z" fill="url(#velvet-down)"/>'
                    f'<circle cx="{wx}" cy="171" r="120" fill="url(#ffd890-glow)" fill-opacity=".35"/>')
        out += (f'<path d="M{wx} 106V236M{wx - 31} 166H{wx + 31}" stroke="url(#{trim})" stroke-width="5"/>'
                f'<rect x="{wx - 48}" y="244" width="96" height="14" rx="3" fill="url(#stone-top)" data-shadow="0 6 6 .5 #140820"/>')
        if (seed + side) % 3:
            rnd = random.Random(seed * 7 + side)
            out += (f'<rect x="{wx - 42}" y="226" width="84" height="24" rx="4" fill="url(#wood-face)" data-shadow="0 8 8 .5 #140820"/>'
                    + "".join(f'<ellipse cx="{wx - 36 + 12 * k}" cy="{222 - rnd.uniform(0, 14):.0f}" rx="12" ry="9" fill="url(#leaf-ball)"/>'
                              for k in range(7))
                    + "".join(f'<circle cx="{wx - 32 + 16 * k + rnd.uniform(-4, 4):.0f}" cy="{214 - rnd.uniform(0, 10):.0f}" r="6" '
                              f'fill="url(#{rnd.choice(("e84a6a", "f2c84a", "f0f0ff", "e86aa8"))}-ball)"/>' for k in range(5)))
    out += plaster_wear(x0, x1, seed, top)
    # the party walls' shade and the wall's foot, dark where it meets the pavement
    out += (f'<rect x="{x0}" y="{top}" width="{w}" height="{380 - top}" fill="url(#wallLight)"/>'
            f'<rect x="{x1 - 70}" y="{top}" width="70" height="{380 - top}" fill="url(#sideShade)"/>'
            f'<rect x="{x0}" y="352" width="{w}" height="28" fill="url(#footShade)"/>')
    return out


def near_shop():
    """The chandler's on the left, nearest the eye: its side wall runs back along the street, a lit bow window below a striped
    awning, its timbered upper floor and a lantern hung from an iron bracket over the cobbles."""
    return ('<path d="M-760 -560L-700 -505V512L-760 560Z" fill="url(#a89484-side)" data-texture="mottle 1 1 #140820"/>'
            '<path d="M-760 -560L-700 -505V512L-760 560Z" fill="#2a1850" fill-opacity=".45"/>'
            '<path d="M-760 -40L-700 -34M-760 -300L-700 -280M-760 160L-700 166" stroke="url(#darkwood)" stroke-width="18"/>'
            '<rect x="-1280" y="-560" width="520" height="1120" fill="url(#e6d2b4-face)" data-texture="mottle 1 1 #3a2430"/>'
            '<g stroke="url(#darkwood)" stroke-width="22" fill="none" data-bevel="3 .2">'
            '<path d="M-1280 -40H-760M-1280 -300H-760M-1000 -300V-40M-1280 -300L-1000 -40M-1000 -300L-760 -40"/></g>'
            '<rect x="-940" y="-250" width="130" height="170" rx="6" fill="url(#darkwood-face)"/>'
            '<rect x="-928" y="-238" width="106" height="146" fill="#ffcf80"/>'
            '<path d="M-875 -238V-92M-928 -170H-822" stroke="url(#darkwood)" stroke-width="6"/>'
            '<circle cx="-875" cy="-165" r="150" fill="url(#ffd890-glow)" fill-opacity=".3"/>'
            '<rect x="-1180" y="-250" width="130" height="170" rx="6" fill="url(#darkwood-face)"/>'
            '<rect x="-1168" y="-238" width="106" height="146" fill="#3a4a7a"/><path d="M-1115 -238V-92M-1168 -170H-1062" stroke="url(#darkwood)" stroke-width="6"/>'
            '<path d="M-1168 -238h106l-30 146h-76Z" fill="#f2e6d0" fill-opacity=".35"/>'
            '<path d="M-1280 -540H-760" stroke="url(#darkwood)" stroke-width="22"/>'
            '<path d="M-1290 -560H-740L-700 -505H-1290Z" fill="url(#slate-down)"/>'
            # the bow window of the shop, lit, with lanterns for sale on its shelves
            '<path d="M-1280 160H-790L-776 190V440L-790 456H-1280Z" fill="url(#redwood-face)" data-bevel="4 .3"/>'
            '<path d="M-1280 184H-804V430H-1280Z" fill="url(#6a3424-down)"/>'
            '<ellipse cx="-960" cy="300" rx="260" ry="150" fill="url(#ffd890-glow)" fill-opacity=".8"/>'
            '<path d="M-1280 330H-804V344H-1280ZM-1280 400H-804V414H-1280Z" fill="url(#wood-top)"/>'
            + "".join(f'<path d="M{x} 184V430" stroke="url(#redwood)" stroke-width="8"/>' for x in (-1120, -960))
            + '<path d="M-1280 300H-804" stroke="url(#redwood)" stroke-width="8"/>'
            + "".join(f'<g><path d="M{x - 14} {y}h28l-4 40h-20Z" fill="url(#brass-tube)"/><rect x="{x - 10}" y="{y + 6}" width="20" height="28" fill="#fff0c0"/>'
                      f'<circle cx="{x}" cy="{y + 20}" r="34" fill="url(#fff0b0-glow)" fill-opacity=".6"/></g>'
                      for x, y in ((-1060, 240), (-1010, 246), (-900, 240), (-850, 250), (-1060, 356), (-900, 352), (-850, 360)))
            + '<ellipse cx="-900" cy="520" rx="260" ry="40" fill="url(#ffc870-glow)" fill-opacity=".5"/>'
            # the awning, striped, in shade beneath
            '<path d="M-1280 110H-770L-720 170H-1280Z" fill="url(#9a2a3a-down)" data-bevel="3 .2" data-shadow="0 14 12 .55 #140820"/>'
            + "".join(f'<path d="M{x} 110L{x + 10} 170h40L{x + 36} 110Z" fill="#f2e6d0" fill-opacity=".85"/>' for x in range(-1270, -780, 96))
            + '<path d="M-1280 170H-720" stroke="#140820" stroke-opacity=".4" stroke-width="5"/>'
            # the bracket and its lantern, over the street
            '<path d="M-760 -120H-610M-760 -60Q-690 -70 -660 -120" stroke="url(#iron)" stroke-width="8" fill="none" data-shadow="4 8 6 .45 #140820"/>'
            '<path d="M-640 -120v26" stroke="url(#iron)" stroke-width="4"/>'
            '<circle cx="-640" cy="-58" r="120" fill="url(#ffc870-glow)" fill-opacity=".45"/>'
            '<path d="M-660 -94h40l-5 56h-30Z" fill="#ffe6a0"/><path d="M-666 -94h52l-10 -16h-32ZM-658 -38h36v8h-36Z" fill="url(#iron)"/>'
            '<rect x="-1280" y="456" width="500" height="104" fill="url(#stone-face)" data-texture="stone 1 1"/>'
            '<rect x="-1280" y="456" width="500" height="40" fill="url(#footShade)"/>')


def near_house():
    """The house on the right, nearest the eye: brick, its side wall running back, a balcony with its pots, shutters and a
    drainpipe, and a bench at its foot."""
    return ('<path d="M760 -560L700 -505V512L760 560Z" fill="url(#8a4a40-side)" data-texture="stone .6 1 #140820"/>'
            '<path d="M760 -560L700 -505V512L760 560Z" fill="url(#bricks)" fill-opacity=".6"/>'
            '<path d="M760 -560L700 -505V512L760 560Z" fill="#2a1850" fill-opacity=".35"/>'
            '<rect x="760" y="-560" width="520" height="1120" fill="url(#a0584a-face)" data-texture="stone .5 1 #2a1018"/>'
            '<rect x="760" y="-560" width="520" height="1120" fill="url(#bricks)" fill-opacity=".9"/>'
            '<rect x="760" y="-560" width="520" height="1120" fill="url(#nearShade)"/>'
            '<rect x="880" y="-300" width="150" height="230" rx="70" fill="url(#stone-face)" data-bevel="4 .3"/>'
            '<rect x="896" y="-284" width="118" height="200" rx="58" fill="#ffd890"/>'
            '<path d="M955 -284V-84M896 -190H1014" stroke="url(#darkwood)" stroke-width="7"/>'
            '<circle cx="955" cy="-190" r="170" fill="url(#ffd890-glow)" fill-opacity=".3"/>'
            '<path d="M840 -84H1070V-62H840Z" fill="url(#stone-top)" data-shadow="0 12 10 .55 #140820"/>'
            '<path d="M850 -62V10M1060 -62V10" stroke="url(#iron)" stroke-width="6"/>'
            '<g stroke="url(#iron)" stroke-width="4" fill="none">'
            + "".join(f'<path d="M{x} -62V-150"/>' for x in range(856, 1060, 24)) + '<path d="M846 -150H1066"/></g>'
            '<rect x="820" y="-132" width="46" height="50" rx="6" fill="url(#clay-tube)"/><path d="M816 -136q14 -40 26 -12q12 -30 28 4Z" fill="url(#leaf-lit)"/>'
            '<rect x="1040" y="-130" width="40" height="48" rx="6" fill="url(#clay-tube)"/><circle cx="1060" cy="-140" r="16" fill="url(#e84a6a-ball)"/>'
            # the lower window with its shutters, lit
            '<rect x="890" y="150" width="130" height="170" fill="#ffcf80"/><circle cx="955" cy="235" r="140" fill="url(#ffd890-glow)" fill-opacity=".3"/>'
            '<path d="M955 150V320M890 235H1020" stroke="url(#darkwood)" stroke-width="7"/>'
            '<rect x="836" y="146" width="54" height="178" rx="4" fill="url(#2a6a6a-face)" data-bevel="3 .3"/>'
            '<rect x="1020" y="146" width="54" height="178" rx="4" fill="url(#2a6a6a-face)" data-bevel="3 .3"/>'
            '<rect x="876" y="320" width="158" height="16" rx="3" fill="url(#stone-top)" data-shadow="0 8 8 .5 #140820"/>'
            '<ellipse cx="940" cy="520" rx="220" ry="36" fill="url(#ffc870-glow)" fill-opacity=".4"/>'
            '<rect x="1180" y="-560" width="22" height="1060" fill="url(#iron-tube)" data-shadow="6 0 6 .4 #140820"/>'
            '<rect x="760" y="470" width="520" height="90" fill="url(#stone-face)" data-texture="stone 1 1"/>'
            '<rect x="760" y="470" width="520" height="40" fill="url(#footShade)"/>')


def scene_street():
    """Lamplighters' Row: three low houses of the lane, their doors on the cobbles and lamp posts between them, framed by
    the chandler's and a brick house nearer the eye; the town climbs its hill behind under the moon."""
    doors = [(-440, 60), (0, 60), (440, 60)]
    body = ('<defs><linearGradient id="sideShade" x1="0" x2="1"><stop offset="0" stop-color="#2a1850" stop-opacity="0"/>'
            '<stop offset="1" stop-color="#2a1850" stop-opacity=".42"/></linearGradient>'
            '<linearGradient id="wallLight" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#fff0e0" stop-opacity=".16"/>'
            '<stop offset=".5" stop-color="#fff0e0" stop-opacity="0"/><stop offset="1" stop-color="#1a1030" stop-opacity=".3"/></linearGradient>'
            '<linearGradient id="footShade" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#1a1030" stop-opacity="0"/>'
            '<stop offset="1" stop-color="#1a1030" stop-opacity=".55"/></linearGradient>'
            + EAVES_SHADE +
            '<linearGradient id="returnShade" x1="0" x2="1"><stop offset="0" stop-color="#140820" stop-opacity=".5"/>'
            '<stop offset="1" stop-color="#140820" stop-opacity="0"/></linearGradient>'
            '<linearGradient id="nearShade" x1="0" x2="1"><stop offset="0" stop-color="#1a1030" stop-opacity=".05"/>'
            '<stop offset="1" stop-color="#1a1030" stop-opacity=".5"/></linearGradient>'
            '<radialGradient id="pane" cx=".5" cy=".45" r=".7"><stop offset="0" stop-color="#fff2c0"/><stop offset=".6" stop-color="#ffc868"/><stop offset="1" stop-color="#c8783a"/></radialGradient>'
            '<linearGradient id="haze" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#6a5a9a" stop-opacity="0"/>'
            '<stop offset="1" stop-color="#8a6a9a" stop-opacity=".55"/></linearGradient></defs>')
    body += sky("#141036", "#3a2c66", "#b8706a", moon=(-820, -380), stars_seed=3)
    # the town on its hill, far off and hazed, with the lantern tower over it
    body += ('<path d="M-1260 -120Q-700 -250 -100 -190T1260 -240V540H-1260Z" fill="#3a2e66"/>'
             '<g data-tint="#5a4a8a .35">' + far_roofs(-150, "#33285e", 5) + '</g>'
             '<rect x="600" y="-420" width="44" height="300" fill="url(#4a3e70-tube)"/><path d="M590 -420h64l-10 -30h-44Z" fill="#4a3a6a"/>'
             '<circle cx="622" cy="-462" r="12" fill="#ffe6a0"/><circle cx="622" cy="-462" r="90" fill="url(#ffd890-glow)" fill-opacity=".6"/>'
             '<path d="M592 -380H652M592 -300H652M592 -220H652" stroke="#a88ac8" stroke-opacity=".5" stroke-width="6"/>'
             '<g data-tint="#4a3a78 .25">' + far_roofs(-60, "#281f4c", 7, lit="#ffc870") + '</g>'
             '<rect x="-1260" y="-200" width="2520" height="180" fill="url(#haze)" data-blur="6"/>')
    # each house its own roof line: a gable on the left, the middle one set back under low slates, pantiles on the right;
    # the middle is drawn first so that its neighbours' ends stand forward of it
    body += cottage(-220, 220, "plum", "greywood", 12, (True, True), roof="slate", top=-20, pane=158)
    body += ('<rect x="-220" y="-20" width="90" height="400" fill="url(#returnShade)"/>'
             '<rect x="130" y="-20" width="90" height="400" fill="url(#returnShade)" transform="rotate(180 175 180)"/>')
    body += cottage(-660, -220, "teal", "darkwood", 11, (True, False), roof="gable", top=-44)
    body += cottage(220, 660, "e0b070", "redwood", 13, (False, True), roof="tiles", top=-56)
    # the nearer houses' ends where the middle one steps back, in shade
    body += ('<path d="M-220 -34L-204 -30V378L-220 380Z" fill="#16203a" fill-opacity=".9" data-texture="mottle .6 1"/>'
             '<path d="M220 -50L204 -46V378L220 380Z" fill="#3a2430" fill-opacity=".9" data-texture="mottle .6 1"/>'
             '<path d="M-204 -30V378M204 -46V378" stroke="#fff0e0" stroke-opacity=".12" stroke-width="2"/>')
    body += lamplight(-660, 660, -260, 380, ((-220, 186), (220, 186)))
    # the chimneys stand at the row's ends, clear of the sky over the middle
    for cx in (-610, 600):
        body += (f'<rect x="{cx - 26}" y="-210" width="52" height="130" fill="url(#brick-face)" data-texture="stone .8 1"/>'
                 f'<rect x="{cx - 34}" y="-222" width="68" height="16" fill="url(#stone-top)"/>'
                 f'<circle cx="{cx + 34}" cy="-262" r="28" fill="#c8c0e0" fill-opacity=".16" data-blur="6"/>'
                 f'<circle cx="{cx + 70}" cy="-300" r="38" fill="#c8c0e0" fill-opacity=".1" data-blur="8"/>')
    # the pavement along the row and its kerb, then the setts in perspective
    body += ('<rect x="-1260" y="380" width="2520" height="30" fill="url(#8a84a4-top)" data-texture="stone .8 1"/>'
             + "".join(f'<path d="M{x} 380l{x * .06:.0f} 30" stroke="#2a2440" stroke-opacity=".5" stroke-width="3"/>' for x in range(-1240, 1260, 110))
             + '<rect x="-1260" y="408" width="2520" height="12" fill="url(#5a5478-side)"/>'
             '<rect x="-1260" y="420" width="2520" height="140" fill="#3a3458"/>')
    body += setts(422, 545, 21)
    body += '<rect x="-1260" y="420" width="2520" height="40" fill="url(#footShade)" fill-opacity=".6"/>'
    for x, top in doors:
        body += door_frame(x, top)
    # lamplight from the panes and the lamps, pooled on the pavement and the setts
    for x, rx, alpha in ((-616, 90, .6), (-264, 90, .6), (-44, 90, .6), (264, 90, .6), (616, 90, .6), (-220, 200, .7), (220, 200, .7)):
        body += f'<ellipse cx="{x}" cy="{470 if rx > 100 else 400}" rx="{rx}" ry="{rx * .22:.0f}" fill="url(#ffc870-glow)" fill-opacity="{alpha}"/>'
    # what stands by the doors, each on its own shadow
    body += ('<ellipse cx="-590" cy="384" rx="66" ry="12" fill="url(#shadow)"/>'
             '<path d="M-630 300h80l-8 84h-64Z" fill="url(#clay-tube)" data-bevel="3 .3"/>'
             '<path d="M-640 304q10 -60 34 -30q12 -56 34 -4q18 -40 34 6Z" fill="url(#leaf-lit)" data-shadow="3 6 6 .5 #140820"/>'
             '<ellipse cx="612" cy="386" rx="78" ry="13" fill="url(#shadow)"/>'
             '<rect x="560" y="272" width="104" height="114" rx="14" fill="url(#wood-tube)" data-texture="grain-v .8 1"/>'
             '<path d="M560 300h104M560 358h104" stroke="url(#iron-tube)" stroke-width="8"/>'
             '<ellipse cx="174" cy="382" rx="44" ry="8" fill="url(#shadow)"/>'
             '<path d="M136 382q12 -44 36 -38q4 -24 16 -10q10 -14 14 8q22 8 18 40Z" fill="url(#2a2038-lit)"/>'
             '<path d="M204 382q30 4 30 -26" stroke="#2a2038" stroke-width="8" fill="none"/>'
             '<circle cx="176" cy="350" r="3.5" fill="#ffd36a"/><circle cx="190" cy="350" r="3.5" fill="#ffd36a"/>')
    body += lantern_post(-220, 470) + lantern_post(220, 470)
    body += near_shop() + near_house()
    # a handcart of lamp oil and wicks, left in the near corner
    body += ('<ellipse cx="-560" cy="532" rx="150" ry="20" fill="url(#shadow)"/>'
             '<path d="M-680 430h220l-14 60h-192Z" fill="url(#wood-face)" data-texture="grain 1 1 #1f0d14" data-bevel="3 .2"/>'
             '<path d="M-470 440l130 -40" stroke="url(#wood)" stroke-width="10"/>'
             '<circle cx="-600" cy="500" r="38" fill="none" stroke="url(#darkwood)" stroke-width="10"/>'
             '<path d="M-600 462V538M-638 500H-562" stroke="url(#darkwood)" stroke-width="5"/>'
             '<rect x="-660" y="386" width="44" height="50" rx="8" fill="url(#copper-tube)"/><rect x="-604" y="394" width="40" height="42" rx="8" fill="url(#copper-tube)"/>'
             '<rect x="-548" y="400" width="56" height="34" rx="6" fill="url(#straw)" data-texture="grain 1 1"/>')
    return body, doors


def scene_stair():
    """The tower stair: a stone stair that climbs the lantern tower's flank past three doors, the harbour far below."""
    doors = [(-440, 190), (0, 100), (440, 10)]
    body = sky("#0e1232", "#2c2e66", "#8a6a8a", moon=(1000, -380), stars_seed=4)
    body += '<path d="M-1260 300Q-600 250 0 280T1260 260V540H-1260Z" fill="#1c3a5e"/>'
    body += "".join(f'<path d="M{x} {y}h{w}" stroke="#8fb8d8" stroke-opacity=".35" stroke-width="3"/>'
                    for x, y, w in ((-1100, 330, 120), (-700, 360, 90), (300, 320, 140), (800, 350, 110), (-200, 400, 80)))
    body += far_roofs(300, "#1a1838", 9, lit="#ffc870")
    # the town beyond lies back in the night's haze, rising off the water toward its foot
    body += ('<defs><linearGradient id="farHaze" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#5a4a84" stop-opacity="0"/>'
             '<stop offset=".55" stop-color="#5a4a84" stop-opacity=".4"/><stop offset="1" stop-color="#6a5a8a" stop-opacity=".6"/></linearGradient></defs>'
             '<rect x="-1260" y="160" width="2520" height="260" fill="url(#farHaze)"/>')
    body += roofs_below(-1260, -780, 33) + roofs_below(780, 1260, 35)
    # the tower's flank; the sea and the town show past it at either side
    rnd = random.Random(31)
    body += stones(rnd, -780, -540, 780, 540, 64, palette=("#5e5a80", "#56527a", "#666088", "#4e4a72", "#5c5680"))
    body += '<rect x="-780" y="-540" width="1560" height="1080" fill="url(#1a1038-down)" fill-opacity=".3"/>'
    body += '<path d="M752 -540V540" stroke="#d8d0f0" stroke-opacity=".22" stroke-width="12" data-blur="4"/>'
    body += ''.join(f'<circle cx="{x}" cy="{y}" r="240" fill="url(#ffc870-glow)" fill-opacity=".25" data-finish="off"/>' for x, y in ((-220, 100), (220, 10), (640, -110)))
    body += ('<rect x="-800" y="-540" width="40" height="1080" fill="url(#4a4668-side)"/>'
             '<rect x="760" y="-540" width="40" height="1080" fill="url(#4a4668-side)"/>')
    # a landing under each door and a flight of steps between them, on a solid foot down to the ground
    body += '<g data-texture="stone .8 1 #1a1028" data-bevel="2 .2">'
    for x, top in doors:
        foot = top + DH
        body += (f'<rect x="{x - 130}" y="{foot}" width="260" height="{540 - foot}" fill="url(#4a4668-side)"/>'
                 f'<rect x="{x - 130}" y="{foot}" width="260" height="18" fill="url(#8a86a8-top)"/>')
    for (x0, t0), (x1, t1) in zip(doors, doors[1:]):
        f0, f1, n = t0 + DH, t1 + DH, 6
        a, b = x0 + 130, x1 - 130
        for k in range(n):
            sx, sy = a + (b - a) * k / n, f0 - (f0 - f1) * (k + 1) / n
            sw = (b - a) / n + 1
            body += (f'<rect x="{sx:.0f}" y="{sy:.0f}" width="{sw:.0f}" height="{540 - sy:.0f}" fill="url(#4a4668-side)"/>'
                     f'<rect x="{sx:.0f}" y="{sy + 12:.0f}" width="{sw:.0f}" height="8" fill="#140c24" fill-opacity=".45" data-blur="2"/>'
                     f'<rect x="{sx:.0f}" y="{sy:.0f}" width="{sw:.0f}" height="12" fill="url(#8a86a8-top)"/>')
    body += ('<rect x="-780" y="520" width="210" height="20" fill="url(#4a4668-side)"/>'
             '<rect x="-780" y="520" width="210" height="14" fill="url(#8a86a8-top)"/></g>')
    # a rope rail along the stair, on iron posts
    # the rail stops at the last door's landing, on a post of its own, rather than running on to the tower's edge
    rail = [(-570, 460), (-310, 460), (-130, 370), (130, 370), (310, 280), (570, 280)]
    body += '<path d="M' + 'L'.join(f'{x} {y}' for x, y in rail) + '" stroke="url(#rope)" stroke-width="8" fill="none"/>'
    for x, y in rail:
        body += f'<rect x="{x - 7}" y="{y}" width="14" height="50" fill="url(#iron-tube)"/>'
    for x, top in doors:
        body += door_frame(x, top, steps=0)
    body += wall_lamp(-220, 100) + wall_lamp(220, 10) + wall_lamp(640, -110)
    body += "".join(f'<rect x="{x}" y="{y}" width="22" height="90" rx="10" fill="#140c24"/>'
                    for x, y in ((-620, -360), (-200, -420), (300, -440), (600, -20)))
    body += ('<path d="M760 -540C700 -420 740 -300 680 -200C640 -120 700 -60 660 20" stroke="url(#leaf)" stroke-width="10" fill="none"/>'
             + "".join(f'<ellipse cx="{x}" cy="{y}" rx="22" ry="13" fill="url(#leaf)" transform="rotate({a} {x} {y})"/>'
                       for x, y, a in ((720, -460, 30), (710, -380, -20), (690, -260, 40), (670, -160, -30), (680, -60, 20), (660, 0, -40))))
    # a pot of geraniums by the first door, and a crate and a coil of rope on the stair's foot, clear of every door
    body += ('<ellipse cx="-250" cy="510" rx="44" ry="8" fill="url(#shadow)"/>'
             '<use href="/_scenery/pot_geranium.svg" x="-250" y="512" width="86" data-tint="#2a1850 .15"/>'
             '<ellipse cx="-730" cy="522" rx="50" ry="8" fill="url(#shadow)"/><ellipse cx="-630" cy="524" rx="44" ry="7" fill="url(#shadow)"/>'
             '<use href="/_scenery/crate.svg" x="-730" y="522" width="100" data-tint="#2a1850 .15"/>'
             '<use href="/_scenery/rope.svg" x="-630" y="524" width="84" data-tint="#2a1850 .15"/>')
    return body, doors


def ketch(x, water):
    """A ketch riding at anchor far out, its sails lit from the left and washed with the dusk."""
    return (f'<g data-tint="#2a3a6e .35">'
            f'<path d="M{x - 110} {water - 10}Q{x} {water + 4} {x + 112} {water - 16}L{x + 92} {water + 14}Q{x} {water + 22} {x - 96} {water + 12}Z" '
            f'fill="url(#3a2a3a-down)" data-outline="2 1 #100818"/>'
            f'<path d="M{x - 108} {water - 8}Q{x} {water + 6} {x + 110} {water - 14}" stroke="#d8b878" stroke-opacity=".6" stroke-width="3" fill="none"/>'
            f'<rect x="{x - 4}" y="{water - 196}" width="8" height="190" fill="#3a2a28"/>'
            f'<rect x="{x + 50}" y="{water - 120}" width="6" height="114" fill="#3a2a28"/>'
            f'<path d="M{x + 8} {water - 188}Q{x + 60} {water - 100} {x + 44} {water - 16}H{x + 8}Z" fill="url(#e8dcc4-lit)" data-outline="1.5 1 #3a2a28"/>'
            f'<path d="M{x - 8} {water - 180}Q{x - 50} {water - 100} {x - 96} {water - 18}H{x - 8}Z" fill="url(#d8c8b0-lit)" data-outline="1.5 1 #3a2a28"/>'
            f'<path d="M{x + 60} {water - 112}Q{x + 92} {water - 64} {x + 88} {water - 18}H{x + 60}Z" fill="url(#c8b8a0-lit)" data-outline="1.5 1 #3a2a28"/>'
            f'<path d="M{x + 14} {water - 160}Q{x + 40} {water - 100} {x + 30} {water - 30}" stroke="#8a7a68" stroke-opacity=".5" stroke-width="3" fill="none"/>'
            f'<path d="M{x - 4} {water - 196}L{x - 104} {water - 14}M{x + 4} {water - 196}L{x + 112} {water - 16}" stroke="#2a2030" stroke-opacity=".7" stroke-width="1.5"/>'
            f'<rect x="{x - 40}" y="{water - 22}" width="10" height="8" fill="#ffd890"/>'
            '</g>'
            + "".join(f'<path d="M{x - 90 + k * 12} {water + 26 + k * 9}h{150 - k * 22}" stroke="#d8c8b0" stroke-opacity="{.28 - k * .05:.2f}" stroke-width="3"/>'
                      for k in range(4)))


def lighthouse(x, water):
    """The lighthouse on its rock across the water: a tapered tower in bands, its gallery, and the lit lantern room."""
    top = water - 200
    return ('<g data-tint="#2a3a6e .3">'
            f'<path d="M{x - 70} {water + 4}Q{x - 60} {water - 34} {x - 24} {water - 40}H{x + 30}Q{x + 66} {water - 30} {x + 80} {water + 4}Z" '
            f'fill="url(#4a4268-lit)" data-texture="stone 1 1 #1a1028" data-outline="2 1 #100818"/>'
            f'<path d="M{x - 22} {water - 38}L{x - 15} {top}H{x + 15}L{x + 22} {water - 38}Z" fill="url(#e8e0ec-tube)" data-outline="2 1 #100818"/>'
            + "".join(f'<path d="M{x - 21 + k * 1.9:.1f} {water - 62 - k * 38}L{x - 19.6 + k * 1.9:.1f} {water - 82 - k * 38}H{x + 19.6 - k * 1.9:.1f}L{x + 21 - k * 1.9:.1f} {water - 62 - k * 38}Z" fill="url(#a82a3a-tube)"/>'
                      for k in range(4))
            + f'<rect x="{x - 12}" y="{water - 120}" width="7" height="10" fill="#ffd890" fill-opacity=".8"/>'
            f'<rect x="{x - 24}" y="{top - 6}" width="48" height="8" rx="2" fill="url(#3a3040-top)" data-outline="1.5 1 #100818"/>'
            f'<rect x="{x - 12}" y="{top - 34}" width="24" height="28" fill="#fff0b0"/>'
            f'<path d="M{x - 12} {top - 34}V{top - 6}M{x} {top - 34}V{top - 6}M{x + 12} {top - 34}V{top - 6}" stroke="#3a3040" stroke-width="2.5"/>'
            f'<path d="M{x - 18} {top - 34}L{x} {top - 54}L{x + 18} {top - 34}Z" fill="url(#a82a3a-lit)" data-outline="1.5 1 #100818"/>'
            f'<path d="M{x} {top - 54}v-10" stroke="#3a3040" stroke-width="3"/>'
            '</g>'
            f'<circle cx="{x}" cy="{top - 20}" r="90" fill="url(#fff0b0-glow)" fill-opacity=".6"/>')


def bollard(x, foot):
    """An iron bollard on the quay's edge with a mooring line made fast round it."""
    return (f'<ellipse cx="{x}" cy="{foot}" rx="46" ry="9" fill="url(#shadow)"/>'
            f'<path d="M{x - 22} {foot}V{foot - 50}Q{x - 26} {foot - 64} {x - 18} {foot - 74}H{x + 18}Q{x + 26} {foot - 64} {x + 22} {foot - 50}V{foot}Z" '
            f'fill="url(#4a4a5a-tube)" data-outline="2 1 #100818" data-bevel="2 .6"/>'
            f'<ellipse cx="{x}" cy="{foot - 76}" rx="32" ry="10" fill="url(#5a5a6a-ball)" data-outline="2 1 #100818"/>'
            f'<path d="M{x - 22} {foot - 34}Q{x} {foot - 22} {x + 22} {foot - 34}" stroke="#d2ae72" stroke-width="8" fill="none" data-outline="1.2 .8 #3a2410"/>'
            f'<path d="M{x + 20} {foot - 30}Q{x + 70} {foot - 20} {x + 130} {foot + 30}" stroke="#d2ae72" stroke-width="7" fill="none" data-outline="1.2 .8 #3a2410"/>')


def quay_ends():
    """What stands on the quay beyond the sheds, where the wide screens reach: the harbour's own clutter, seated on its shadows."""
    stand = (("crate", -960, 420, 150), ("crate", -955, 330, 120), ("barrel", -820, 422, 96), ("sack", -1090, 424, 90),
             ("basket_fish", -1180, 426, 96), ("crate", 770, 416, 130), ("basket_fish", 700, 420, 92), ("rope", 880, 418, 110))
    out = "".join(f'<ellipse cx="{x}" cy="{y}" rx="{w * .5:.0f}" ry="{w * .09:.0f}" fill="url(#shadow)"/>' for kind, x, y, w in stand if kind != "crate" or y > 400)
    out += "".join(f'<use href="/_scenery/{kind}.svg" x="{x}" y="{y}" width="{w}" data-tint="#2a1850 .15"/>' for kind, x, y, w in stand)
    return out + bollard(1040, 420)


def scene_harbour():
    """The harbour sheds: three plank sheds on the quay, their doors over the boards, the sea and the boats behind."""
    doors = [(-440, 80), (0, 80), (440, 80)]
    body = ('<defs><linearGradient id="sideShade" x1="0" x2="1"><stop offset="0" stop-color="#2a1850" stop-opacity="0"/>'
            '<stop offset="1" stop-color="#2a1850" stop-opacity=".45"/></linearGradient>'
            '<linearGradient id="shedLight" x2="0" y2="1"><stop offset="0" stop-color="#140820" stop-opacity=".55"/>'
            '<stop offset=".16" stop-color="#140820" stop-opacity=".1"/><stop offset=".8" stop-color="#140820" stop-opacity="0"/>'
            '<stop offset="1" stop-color="#1e2a20" stop-opacity=".45"/></linearGradient>' + EAVES_SHADE + '</defs>')
    # the moon stands clear of the title, in the sky a square screen still shows
    body += sky("#10163a", "#2a3a6e", "#c8806a", moon=(560, -330), stars_seed=5)
    body += '<path d="M-1260 120H1260V540H-1260Z" fill="#1a3458"/>'
    body += "".join(f'<path d="M{x} {y}h{w}" stroke="#8fb8d8" stroke-opacity=".4" stroke-width="3"/>'
                    for x, y, w in ((-1200, 150, 200), (-900, 180, 120), (800, 160, 180), (1000, 200, 140), (-1100, 230, 90)))
    # a ketch and a lighthouse far off
    body += ketch(-1065, 124) + lighthouse(1120, 130)
    # low sheds, so that the sea, the ketch and the lighthouse stand clear behind the prize track
    # each shed's wall is its boards, one by one in four close colours, lit on their own, grained along their length,
    # nailed top and foot, dark under the eaves and damp where they meet the quay
    # each under a roof of its own seen over its eaves, the red shed's pantiles drawn last as it stands a step forward
    sheds = [(-700, -180, -36, ("#5e5c68", "#56545f", "#666462", "#5a5864"), "greywood", False),
             (180, 700, -36, ("#5c3c28", "#523420", "#64442c", "#4c3222"), "darkwood", False),
             (-220, 220, -52, ("#8e3c2c", "#803426", "#97452f", "#86382a"), "redwood", True)]
    rnd = random.Random(29)
    for x0, x1, top, palette, trim, tiles in sheds:
        w = x1 - x0
        boards, nails = ["", "", "", ""], ""
        x = x0
        while x < x1 - 1:
            bw = min(rnd.uniform(38, 52), x1 - x)
            foot = 400 - rnd.uniform(0, 6)
            boards[rnd.randrange(4)] += f"M{x + 1:.1f} {top}H{x + bw - 1:.1f}V{foot:.1f}H{x + 1:.1f}Z"
            for ny in (top + 26, top + 150, 370):
                nails += f"M{x + bw / 2 - 6:.1f} {ny}h.1M{x + bw / 2 + 6:.1f} {ny + 2}h.1"
            x += bw
        body += (f'<rect x="{x0}" y="{top}" width="{w}" height="{400 - top}" fill="#1a0c12"/>'
                 + '<g data-bevel="2.5 .3" data-texture="grain-v 1 1 #1f0d14">'
                 + "".join(f'<path d="{d}" fill="{c}"/>' for d, c in zip(boards, palette))
                 + '</g>'
                 + f'<path d="{nails}" stroke="#2a1a18" stroke-width="5" stroke-linecap="round"/>'
                 + f'<rect x="{x0}" y="{top}" width="{w}" height="{400 - top}" fill="url(#shedLight)"/>'
                 + f'<rect x="{x1 - 60}" y="{top + 10}" width="60" height="{390 - top}" fill="url(#sideShade)"/>'
                 + eaves_roof(x0, x1, top, 40 if tiles else 52, trim, tiles))
    body += lamplight(-700, 700, -36, 400, ((-220, 186), (220, 186)))
    body += '<rect x="-1260" y="330" width="2520" height="60" fill="#1a1030" fill-opacity=".35" data-blur="12"/>'
    # the quay's boards run back from the eye to the sheds, each laid on its own with its nails, over a beam at the edge
    vx, vy = 0, -200
    boards = ["", "", "", ""]
    rnd = random.Random(17)
    u = -3400.0
    while u < 3400:
        w = rnd.uniform(70, 90)
        def at(x, y):
            return vx + (x - vx) * (y - vy) / (540 - vy)
        a, b = at(u, 400) + 1.5, at(u + w, 400) - 1.5
        c, d = at(u + w, 560) - 3, at(u, 560) + 3
        if b > -1300 and a < 1300:
            boards[rnd.randrange(4)] += f"M{a:.0f} 400L{b:.0f} 400L{c:.0f} 560L{d:.0f} 560Z"
        u += w
    body += '<rect x="-1260" y="396" width="2520" height="150" fill="#120810"/>'
    body += ('<g data-bevel="2.5 .25" data-texture="grain-v 1 1 #1f0d14">'
             + "".join(f'<path d="{d}" fill="url(#{wood}-face)"/>' for d, wood in zip(boards, ("darkwood", "wood", "darkwood", "redwood")))
             + '</g>')
    body += "".join(f'<path d="M-1260 {y}H1260" stroke="#140810" stroke-opacity=".55" stroke-width="{2 + (y - 400) / 30:.1f}"/>' for y in (446, 500))
    body += '<rect x="-1260" y="400" width="2520" height="146" fill="url(#1a1030-down)" fill-opacity=".35"/>'
    body += '<rect x="-1260" y="380" width="2520" height="24" fill="url(#wood-top)" data-shadow="0 8 8 .5 #140820"/>'
    body += ''.join(f'<ellipse cx="{x}" cy="490" rx="260" ry="40" fill="url(#ffc870-glow)" fill-opacity=".45" data-finish="off"/>' for x in (-220, 220))
    # the lamps and the lighthouse in the water, and the shadow under the quay's lip
    body += ''.join(f'<path d="M{x - 10} {y}h{20 + k * 6}" stroke="#ffd890" stroke-opacity="{.5 - k * .06:.2f}" stroke-width="3"/>'
                    for x, y0 in ((1120, 140),) for k, y in enumerate(range(y0, y0 + 56, 8)))
    for x, top in doors:
        body += door_frame(x, top, material="wood", steps=0)
    body += lantern_post(-220, 470) + lantern_post(220, 470)
    body += quay_ends()
    # each shed is lit by the lamp posts between them; nothing hangs over the open water
    return body, doors


def scene_gate():
    """The old gatehouse: the town wall's great stones, two towers with their doors and the gate's own between them."""
    doors = [(-470, 40), (0, 80), (470, 40)]
    body = sky("#160e30", "#3a2456", "#a0586a", moon=(760, -380), stars_seed=6)
    body += far_roofs(40, "#221838", 11)
    rnd = random.Random(41)

    def merlons(x0, x1, top, step=140, w=80, h=70, side=True):
        out = ""
        for x in range(x0, x1, step):
            out += (f'<rect x="{x}" y="{top}" width="{w}" height="{h}" fill="url(#6a5e7e-down)" data-texture="stone 1 1.2" data-bevel="4 .3"/>'
                    f'<rect x="{x}" y="{top - 8}" width="{w}" height="12" rx="2" fill="url(#stone-top)"/>')
            if side:
                out += f'<rect x="{x + w - 14}" y="{top}" width="14" height="{h}" fill="#1a1030" fill-opacity=".45"/>'
        return out

    # the curtain wall lies back, in the towers' shade, under its wall-walk
    wall_palette = ("#4e4464", "#463e5c", "#544a6a", "#423a58", "#4c4462")
    body += stones(rnd, -1260, -120, 1260, 420, h=50, palette=wall_palette, lit=.14, scale=.7)
    body += merlons(-1260, 1260, -180, side=False)
    body += '<rect x="-1260" y="-124" width="2520" height="26" fill="#140c24" fill-opacity=".55" data-blur="6"/>'
    body += '<rect x="-1260" y="330" width="2520" height="90" fill="url(#2a3a2a-down)" fill-opacity=".35" data-blur="10"/>'
    body += '<rect x="-1260" y="-200" width="2520" height="640" fill="#1a1038" fill-opacity=".4"/>'
    # the towers stand forward of the wall: a lit face, a side turned from the moon and the shadow they throw
    for cx in (-470, 470):
        x0, x1 = cx - 220, cx + 220
        body += f'<path d="M{x1} -420L{x1 + 70} -380V440L{x1} 420Z" fill="#140c24" fill-opacity=".5" data-blur="14"/>'
        body += stones(rnd, x0, -420, x1, 420, 80)
        body += f'<path d="M{x0} 330L{x0 - 24} 420H{x1 + 24}L{x1} 330Z" fill="url(#6a5e7e-down)" data-texture="stone 1 1.2" data-bevel="4 .3"/>'
        body += f'<rect x="{x0}" y="-420" width="44" height="840" fill="#fff0d8" fill-opacity=".1"/>'
        body += f'<path d="M{x0} -420V420" stroke="#d8c8e8" stroke-opacity=".45" stroke-width="5"/>'
        body += f'<rect x="{x0}" y="-420" width="{x1 - x0}" height="300" fill="#d8d0f0" fill-opacity=".07" data-blur="20"/>'
        body += f'<rect x="{x1 - 60}" y="-420" width="60" height="840" fill="#1a1030" fill-opacity=".4"/>'
        body += f'<rect x="{x0 - 12}" y="-434" width="{x1 - x0 + 24}" height="22" rx="3" fill="url(#stone-top)" data-shadow="0 10 10 .5 #140820"/>'
        body += merlons(x0, x1, -500, step=110, w=64)
        body += (f'<path d="{arch(cx, -320, 34, 120)}" fill="#140c24"/>'
                 f'<path d="{arch(cx, -312, 20, 104)}" fill="#ffc870" fill-opacity="{.75 if cx < 0 else .0}"/>'
                 f'<rect x="{cx - 30}" y="-200" width="60" height="12" rx="3" fill="url(#stone-top)"/>')
        body += (f'<path d="M{cx + 160} -500V-600" stroke="url(#darkwood)" stroke-width="8"/>'
                 f'<path d="M{cx + 164} -596h110l-20 30l20 30h-110Z" fill="url(#velvet-face)" data-bevel="2 .2"/>')
        # a shrub in the tower's corner, rooted at the wall's foot before the stones
        body += (f'<ellipse cx="{x0 + 32}" cy="414" rx="66" ry="9" fill="url(#shadow)"/>'
                 f'<path d="M{x0 - 20} 412C{x0 - 28} 372 {x0 - 8} 350 {x0 + 16} 352C{x0 + 22} 326 {x0 + 52} 320 {x0 + 66} 342'
                 f'C{x0 + 88} 342 {x0 + 96} 380 {x0 + 84} 412Z" fill="url(#3a5a3c-lit)" data-texture="mottle 1 1 #0a1a10" data-bevel="6 .4"/>')
    # the gate between them, deep in its arch, a portcullis raised over it
    body += stones(rnd, -230, -300, 230, 420, 70)
    body += f'<path d="{arch(0, 80 - 60, DW + 120, DH + 60)}" fill="url(#stone-lit)" data-texture="stone 1 1" data-bevel="5 .3"/>'
    body += f'<path d="{arch(0, 80 - 20, DW + 40, DH + 20)}" fill="#120a1c"/>'
    body += "".join(f'<path d="M{x} 40V110" stroke="url(#iron)" stroke-width="9"/><path d="M{x - 6} 110l6 16l6 -16Z" fill="url(#iron)"/>' for x in range(-100, 110, 40))
    body += '<path d="M-104 60H104M-104 96H104" stroke="url(#iron)" stroke-width="8"/>'
    body += '<path d="M-60 -300h120l-12 40h-96Z" fill="url(#stone-top)" data-bevel="3 .3"/>'
    # the towers' inner sides, where they stand forward of the gate: each turns a face toward the road's middle, its
    # courses running back to the gate's stones; the left one lies in the towers' own shade, the right one takes the light
    eye_y = 120
    for front, back, lit in ((-250, -194, False), (250, 194, True)):
        def recede(y, k=.95):
            return eye_y + (y - eye_y) * k
        top, foot = -420, 420
        face = f"M{front} {top}L{back} {recede(top):.0f}L{back} {recede(foot, .98):.0f}L{front} {foot}Z"
        body += f'<path d="{face}" fill="{"url(#a094b8-lit)" if lit else "url(#2c2440-down)"}" data-texture="stone 1 1.2 #1a1228"/>'
        body += "".join(f'<path d="M{front} {y}L{back} {recede(y):.0f}" stroke="#1a1228" stroke-opacity=".7" stroke-width="4"/>'
                        for y in range(top + 80, foot, 80))
        # the joints between the blocks, staggered course by course
        for row, y in enumerate(range(top, foot - 80, 80)):
            m = front + (back - front) * (.35 if row % 2 else .7)
            body += f'<path d="M{m:.0f} {recede(y + 4, .97):.0f}V{recede(y + 76, .97):.0f}" stroke="#1a1228" stroke-opacity=".55" stroke-width="3"/>'
        edge = "#e8dcf4" if lit else "#8a7ea2"
        body += f'<path d="M{front} {top}V{foot}" stroke="{edge}" stroke-opacity="{.55 if lit else .3}" stroke-width="4"/>'
        body += f'<path d="M{back} {recede(top):.0f}V{recede(foot, .98):.0f}" stroke="#0e0818" stroke-opacity=".6" stroke-width="6" data-blur="3"/>'
        # the coping turned the same way
        body += (f'<path d="M{front + (12 if front > 0 else -12)} -434L{back} {recede(-434):.0f}V{recede(-412):.0f}L{front} -412Z" '
                 f'fill="{"#a89cc0" if lit else "#4a4060"}"/>')
    # the left tower's shade falls on the gate's stones beside it, and each tower darkens the wall in the corner it makes
    body += '<path d="M-194 -393L-110 -380V410H-194Z" fill="#120a20" fill-opacity=".45" data-blur="18"/>'
    body += ''.join(f'<rect x="{x}" y="-120" width="34" height="540" fill="#0e0818" fill-opacity=".35" data-blur="10"/>' for x in (-722, 688))
    # the road: setts running back under the gate, a kerb along the wall's foot
    body += '<rect x="-1260" y="410" width="2520" height="30" fill="url(#stone-top)" data-shadow="0 10 10 .5 #140820"/>'
    body += '<rect x="-1260" y="436" width="2520" height="104" fill="#2a2438"/>'
    body += setts(440, 545, 43, eye=(0, 120))
    # the towers' feet seated on the road, their shadows thrown across it away from the light
    body += ''.join(f'<path d="M{x0} 420L{x0 + 60} 470H{x0 + 520}L{x0 + 460} 420Z" fill="#0e0818" fill-opacity=".35" data-blur="14"/>' for x0 in (-690, 250))
    for x, top in doors:
        body += door_frame(x, top, steps=1)
    body += wall_lamp(-230, 60) + wall_lamp(230, 60)
    body += ''.join(f'<circle cx="{x}" cy="80" r="260" fill="url(#ffc870-glow)" fill-opacity=".28" data-finish="off"/>' for x in (-230, 230))
    # the lamps' light on the stones and the road
    body += ''.join(f'<ellipse cx="{x}" cy="470" rx="180" ry="30" fill="url(#ffc870-glow)" fill-opacity=".4" data-finish="off"/>' for x in (-230, 230))
    # an iron brazier burning on its post at each end of the wall, its light on the stones and the road
    for bx in (-970, 970):
        body += (f'<ellipse cx="{bx}" cy="444" rx="34" ry="6" fill="url(#shadow)"/>'
                 f'<path d="M{bx - 10} 444V370h20V444Z" fill="url(#iron-tube)" data-bevel="2 .6"/>'
                 f'<path d="M{bx - 26} 444l10 -18h32l10 18Z" fill="url(#iron-face)" data-bevel="2 .6"/>'
                 f'<circle cx="{bx}" cy="326" r="150" fill="url(#ffa040-glow)" fill-opacity=".55" data-finish="off"/>'
                 f'<path d="M{bx - 44} 330q6 34 44 40q38 -6 44 -40Z" fill="url(#iron-down)" data-bevel="2 .6"/>'
                 f'<path d="M{bx - 44} 330h88" stroke="#2a2030" stroke-width="6"/>'
                 + "".join(f'<path d="M{bx + k} 332l{k * .2:.0f} 34" stroke="#1a1420" stroke-width="4"/>' for k in (-28, -10, 10, 28))
                 + f'<ellipse cx="{bx}" cy="332" rx="40" ry="8" fill="#ff8a30" data-finish="off"/>'
                 f'<path d="M{bx - 34} 334C{bx - 40} 300 {bx - 16} 290 {bx - 14} 256C{bx - 2} 282 {bx + 6} 270 {bx + 4} 238'
                 f'C{bx + 26} 270 {bx + 40} 296 {bx + 34} 334Z" fill="#ff9a30" data-finish="off"/>'
                 f'<path d="M{bx - 20} 334C{bx - 22} 310 {bx - 6} 300 {bx - 4} 280C{bx + 6} 298 {bx + 20} 308 {bx + 20} 334Z" fill="#ffd060" data-finish="off"/>'
                 f'<path d="M{bx - 8} 334C{bx - 8} 320 {bx} 312 {bx + 2} 302C{bx + 8} 314 {bx + 10} 322 {bx + 8} 334Z" fill="#fff4c8" data-finish="off"/>'
                 f'<ellipse cx="{bx}" cy="480" rx="160" ry="26" fill="url(#ffa040-glow)" fill-opacity=".35" data-finish="off"/>')
    # a bale of straw by the wall, its top lit and its twine round it
    body += ('<ellipse cx="-715" cy="432" rx="74" ry="10" fill="url(#shadow)"/>'
             '<path d="M-764 430V374Q-764 364 -754 362H-676Q-666 364 -666 374V430Z" fill="url(#straw)" data-texture="grain 1 1 #4a3010" data-bevel="4 .2"/>'
             '<path d="M-762 368Q-758 352 -744 350H-686Q-672 352 -668 368Z" fill="url(#e8c870-top)" data-texture="grain 1 1 #6a4a18"/>'
             + "".join(f'<path d="M{x} 376q3 26 -1 52" stroke="#8a6a28" stroke-opacity=".5" stroke-width="2" fill="none"/>' for x in range(-756, -670, 12))
             + '<path d="M-764 386h98M-764 412h98" stroke="#6a4a20" stroke-width="4"/>'
             '<path d="M-752 356l6 -8M-720 352l2 -9M-690 356l-4 -8" stroke="#e8c870" stroke-width="2"/>'
             '<ellipse cx="735" cy="442" rx="60" ry="10" fill="url(#shadow)"/>'
             '<rect x="700" y="350" width="70" height="90" rx="10" fill="url(#wood-tube)"/><path d="M700 374h70M700 418h70" stroke="url(#iron)" stroke-width="6"/>')
    return body, doors


SCENES = {
    "doors_1": [("street", scene_street), ("stair", scene_stair)],
    "doors_2": [("harbour", scene_harbour), ("gate", scene_gate)],
}


def scene_svg(name, body, doors, view="-1260 -540 2520 1080", closed=False, note=""):
    leaves = ""
    if closed:
        for x, top in doors:
            leaves += f'<use href="/match3_events/ui/doors/leaf_oak.svg" x="{x}" y="{top + DH / 2}" width="{DW}"/>'
    return (MADE +
            f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{view}" data-finish="off">\n'
            f'  <!-- {note or name} -->\n  {body}\n  {leaves}\n'
            '  <rect x="-1260" y="-540" width="2520" height="1080" fill="url(#vignette)" fill-opacity=".5"/>\n'
            '</svg>\n')


def main():
    write("ui/doors/leaf_oak.svg", door_leaf("wood", "iron", "oak with iron straps"))
    write("ui/doors/leaf_red.svg", door_leaf("redwood", "iron", "red-painted, with iron straps"))
    write("ui/doors/leaf_teal.svg", door_leaf("teal", "brass", "painted teal, with brass straps"))
    write("ui/doors/room.svg", door_room())
    write("ui/doors/room_loft.svg", shed_room("loft"))
    write("ui/doors/room_store.svg", shed_room("store"))
    write("ui/doors/plate.svg", plate())
    write("ui/hub/icon.svg", hub_icon())
    for event, stages in SCENES.items():
        for index, (name, make) in enumerate(stages):
            body, doors = make()
            write(f"{event}/stages/{name}.svg", scene_svg(name, body, doors, note=(make.__doc__ or "").strip()))
            if index == 0:
                # The windows' picture: the first stage's middle, its doors shut.
                write(f"{event}/art/background.svg",
                      scene_svg(name, body, doors, view="-580 -330 1160 820", closed=True,
                                note="The event's picture for its windows: its first stage, the doors shut."))


if __name__ == "__main__":
    main()
