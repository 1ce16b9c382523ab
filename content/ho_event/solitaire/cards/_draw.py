"""Draws Zora's tarot of Vorn: twenty faces, each a trump of the town under its own sky in a velvet frame with its
number on a brass plate, and the back that every card shows until it is turned. Run it again after changing a card:
python3 _draw.py"""
import math, os

HERE = os.path.dirname(os.path.abspath(__file__))
MADE = "<!-- Made by content/ho_event/solitaire/cards/_draw.py: change that, not this, and run the Workshop's make. -->\n"

W, H = 200, 320
ROMAN = ["I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X", "XI", "XII", "XIII", "XIV", "XV", "XVI", "XVII",
         "XVIII", "XIX", "XX"]

# Skies, top to bottom.
NIGHT = ("#120c2e", "#2c2460", "#4a3a7a")
DUSK = ("#1e1440", "#4a3a7a", "#c87a6a")
DAWN = ("#3a3a7a", "#c87a8a", "#ffc88a")
HEARTH = ("#2a1020", "#5a2a30", "#a0583a")
GLASS = ("#0c2a2e", "#1a5a56", "#4a9a7a")
MURK = ("#1a0c2e", "#3a1a5a", "#6a3a8a")


def star(cx, cy, r, points=5, inner=0.45, fill="url(#gold)", extra=""):
    pts = []
    for k in range(points * 2):
        a = -math.pi / 2 + k * math.pi / points
        rr = r if k % 2 == 0 else r * inner
        pts.append(f"{cx + rr * math.cos(a):.1f} {cy + rr * math.sin(a):.1f}")
    return f'<path d="M{" L".join(pts)}Z" fill="{fill}" {extra}/>'


def twinkle(cx, cy, s=6, fill="#fff3b0"):
    return (f'<path d="M{cx} {cy - s}q{s * .15:.1f} {s * .85:.1f} {s} {s}q{-s * .85:.1f} {s * .15:.1f} {-s} {s}'
            f'q{-s * .15:.1f} {-s * .85:.1f} {-s} {-s}q{s * .85:.1f} {-s * .15:.1f} {s} {-s}z" fill="{fill}"/>')


def stars(*spots):
    return "".join(twinkle(x, y, s) for x, y, s in spots)


def halo(cx, cy, r, colour, opacity=.55):
    return f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="url(#{colour}-glow)" fill-opacity="{opacity}" data-finish="off"/>'


def waves(y, colour="#1c3a5e", crest="#8fb8d8"):
    return (f'<path d="M12 {y}q16 -8 32 0t32 0t32 0t32 0t32 0t32 0V308H12Z" fill="{colour}"/>'
            f'<path d="M20 {y + 14}q12 -6 24 0M70 {y + 22}q12 -6 24 0M124 {y + 12}q12 -6 24 0M150 {y + 30}q12 -6 24 0"'
            f' stroke="{crest}" stroke-width="2.5" fill="none" stroke-opacity=".7"/>')


def hills(y, colour="#2a2450"):
    return f'<path d="M12 {y}C50 {y - 24} 90 {y - 10} 120 {y - 18}S176 {y - 6} 188 {y - 14}V308H12Z" fill="{colour}"/>'


def roofs(y, colour="#1c1434"):
    return (f'<path d="M12 308V{y}h14l12 -20l12 20h10v-34h8l8 -12l8 12v34h12l16 -26l16 26h8v-14l10 -10l10 10v14h16'
            f'l10 -18l10 18h6V308Z" fill="{colour}"/>'
            f'<rect x="88" y="{y - 24}" width="6" height="8" fill="#ffd890"/><rect x="141" y="{y + 6}" width="6" height="8" fill="#ffd890"/>'
            f'<rect x="38" y="{y + 8}" width="6" height="8" fill="#ffd890"/>')


# The trumps, in the order of their numbers: (id, sky, drawing). Each is drawn in card units, its middle near 100 175.
def lantern():
    return (halo(100, 180, 78, "ffc860", .6)
            + '<path d="M100 58V92" stroke="url(#iron)" stroke-width="4"/>'
            + '<circle cx="100" cy="96" r="8" fill="none" stroke="url(#brass)" stroke-width="5"/>'
            + '<path d="M70 128 86 104H114L130 128Z" fill="url(#brass-lit)" data-bevel="2 .8" data-outline="1.5 1 #3a2208"/>'
            + '<rect x="72" y="128" width="56" height="92" rx="4" fill="url(#fff2c0-glow)" data-outline="1.5 1 #3a2208"/>'
            + '<path d="M100 150C112 166 114 180 108 192 104 200 96 200 92 192 86 180 90 166 100 150Z" fill="url(#flame)"'
            + ' data-shadow="0 0 8 .8 #ffb347"/>'
            + '<path d="M72 128V220M128 128V220M100 128V146M100 204V220" stroke="url(#brass)" stroke-width="5"/>'
            + '<path d="M64 220H136L128 238H72Z" fill="url(#brass-lit)" data-bevel="2 .8" data-outline="1.5 1 #3a2208"/>'
            + stars((40, 80, 5), (160, 96, 6), (150, 262, 4), (46, 252, 5)))


def rose():
    petals = ""
    for k in range(7):
        a = k * 2 * math.pi / 7
        petals += (f'<ellipse cx="{100 + 24 * math.cos(a):.1f}" cy="{140 + 20 * math.sin(a):.1f}" rx="22" ry="18" '
                   f'fill="url(#3a6ad8-ball)" data-outline="1.2 .9 #101840"/>')
    return (halo(100, 145, 70, "7fa8ff", .45)
            + '<path d="M100 160C96 200 104 236 98 282" stroke="#2a5a30" stroke-width="7" fill="none"/>'
            + '<path d="M99 212C80 200 62 206 56 220 72 226 88 222 99 212Z" fill="url(#leaf-lit)" data-outline="1 .8 #0c2418"/>'
            + '<path d="M100 242C118 230 136 234 144 248 128 256 112 252 100 242Z" fill="url(#leaf-lit)" data-outline="1 .8 #0c2418"/>'
            + '<path d="M96 190l-8 -4M102 228l8 -3M98 262l-8 -2" stroke="#2a5a30" stroke-width="3"/>'
            + petals
            + '<circle cx="100" cy="140" r="20" fill="url(#5a8af0-ball)" data-outline="1.2 .9 #101840"/>'
            + '<path d="M88 138C92 128 108 128 112 138 108 148 94 150 90 144" stroke="#1a2a70" stroke-width="3" fill="none"/>'
            + stars((44, 84, 5), (158, 78, 4), (156, 196, 5)))


def tower():
    rays = ('<path d="M100 110 12 70V150Z M100 110 188 70V150Z" fill="#fff4c0" fill-opacity=".35" data-finish="off"'
            ' data-blur="3"/>')
    return (rays + waves(252)
            + '<path d="M50 262C60 240 80 232 100 232S140 240 150 262Z" fill="url(#stone-lit)" data-outline="1.5 1 #201830"/>'
            + '<path d="M84 236 88 126H112L116 236Z" fill="url(#f0e8e0-tube)" data-outline="1.5 1 #201830"/>'
            + '<path d="M86 170H114V186H86ZM87 140H113V154H87ZM85 204H115V220H85Z" fill="url(#c83a3a-tube)"/>'
            + '<rect x="86" y="98" width="28" height="28" rx="3" fill="url(#fff2c0-glow)" data-outline="1.5 1 #201830"/>'
            + '<path d="M80 98 100 80 120 98Z" fill="url(#c83a3a-lit)" data-outline="1.5 1 #201830"/>'
            + '<rect x="80" y="124" width="40" height="6" fill="url(#iron)"/>'
            + halo(100, 112, 34, "fff2c0", .8) + stars((30, 52, 4), (170, 190, 4)))


def moon():
    return (halo(108, 130, 74, "e8e0ff", .5) + waves(236, "#1c2a5a", "#c8d0ff")
            + '<path d="M112 72A60 60 0 1 0 156 172A48 48 0 0 1 112 72Z" fill="url(#gold)" data-bevel="4 1"/>'
            + '<path d="M60 250h40M80 266h50M66 282h30" stroke="#ffe8a0" stroke-width="4" stroke-opacity=".7"/>'
            + stars((150, 92, 7), (168, 130, 4), (40, 70, 5), (132, 200, 4)))


def dawn():
    rays = "".join(f'<path d="M100 224L{100 + 140 * math.cos(a):.1f} {224 - 140 * math.sin(a):.1f}" stroke="#fff0b0"'
                   f' stroke-width="7" stroke-opacity=".45" data-finish="off"/>'
                   for a in [math.pi * k / 10 for k in range(1, 10)])
    return (rays + halo(100, 224, 90, "fff0b0", .7)
            + '<circle cx="100" cy="224" r="46" fill="url(#ffd24a-ball)" data-bevel="3 .6"/>'
            + hills(250, "#5a3a6a") + waves(270, "#3a3a7a", "#ffd8a0")
            + '<path d="M56 110q10 -8 20 0q10 -8 20 0" stroke="#2a1838" stroke-width="3" fill="none"/>'
            + '<path d="M120 140q7 -6 14 0q7 -6 14 0" stroke="#2a1838" stroke-width="3" fill="none"/>')


def star_card():
    return (roofs(250) + halo(100, 140, 70, "fff4c0", .6)
            + star(100, 140, 52, 8, .42, "url(#gold)", 'data-bevel="3 1"')
            + star(100, 140, 20, 8, .5, "#fffbe0")
            + stars((40, 80, 6), (162, 70, 5), (50, 200, 4), (160, 210, 5)))


def wheel():
    gondolas = ""
    spokes = ""
    for k in range(8):
        a = k * math.pi / 4
        x, y = 100 + 60 * math.cos(a), 150 + 60 * math.sin(a)
        spokes += f"M100 150L{x:.1f} {y:.1f}"
        gondolas += (f'<path d="M{x - 10:.1f} {y + 4:.1f}h20l-3 14h-14Z" fill="url(#{("c83a3a", "3a9a8a")[k % 2]}-lit)"'
                     f' data-outline="1 .9 #201830"/><path d="M{x:.1f} {y:.1f}v5" stroke="#f0e0c0" stroke-width="2"/>')
    return (hills(270, "#2a2450")
            + '<path d="M100 150 58 272M100 150 142 272" stroke="url(#iron)" stroke-width="7"/>'
            + '<circle cx="100" cy="150" r="60" fill="none" stroke="url(#f0e0c0-roll)" stroke-width="6"/>'
            + '<circle cx="100" cy="150" r="40" fill="none" stroke="#f0e0c0" stroke-width="2.5" stroke-opacity=".8"/>'
            + f'<path d="{spokes}" stroke="#f0e0c0" stroke-width="2.5"/>' + gondolas
            + '<circle cx="100" cy="150" r="9" fill="url(#brass-ball)"/>'
            + "".join(f'<circle cx="{100 + 60 * math.cos(k * math.pi / 8):.1f}" cy="{150 + 60 * math.sin(k * math.pi / 8):.1f}"'
                      f' r="2.4" fill="#ffe890"/>' for k in range(16))
            + stars((34, 66, 5), (168, 80, 4)))


def key():
    return (halo(100, 170, 70, "ffc860", .35)
            + '<g transform="rotate(-50 100 170)">'
            + '<circle cx="100" cy="96" r="30" fill="none" stroke="url(#brass-tube)" stroke-width="12" data-bevel="3 .8"'
            + ' data-outline="1.5 1 #3a2208"/>'
            + '<circle cx="100" cy="96" r="8" fill="url(#ruby)" data-bevel="2 .8"/>'
            + '<rect x="93" y="124" width="14" height="128" rx="4" fill="url(#brass-tube)" data-bevel="3 .8" data-outline="1.5 1 #3a2208"/>'
            + '<path d="M107 212h26v12h-10v10h-16ZM107 238h20v14h-20Z" fill="url(#brass-lit)" data-bevel="2 .8" data-outline="1.5 1 #3a2208"/>'
            + '<rect x="88" y="130" width="24" height="8" rx="3" fill="url(#brass-face)"/>'
            + '</g>' + stars((44, 80, 5), (160, 250, 5)))


def book():
    return (halo(100, 170, 76, "fff2c0", .5)
            + '<path d="M100 208C80 196 50 196 28 204V138C50 130 80 130 100 142Z" fill="url(#paper-lit)" data-outline="1.5 1 #3a2208"/>'
            + '<path d="M100 208C120 196 150 196 172 204V138C150 130 120 130 100 142Z" fill="url(#paper-lit)" data-outline="1.5 1 #3a2208"/>'
            + '<path d="M24 206C50 198 80 200 100 214 120 200 150 198 176 206V214C150 206 120 208 100 222 80 208 50 206 24 214Z"'
            + ' fill="url(#redwood-lit)" data-outline="1.5 1 #2a1008"/>'
            + '<path d="M40 150q24 -6 50 2M40 162q24 -6 50 2M40 174q24 -6 50 2M40 186q24 -6 50 2M110 152q24 -8 50 -2M110 164q24 -8 50 -2'
            + 'M110 176q24 -8 50 -2M110 188q24 -8 50 -2" stroke="#8a6a4a" stroke-width="2.5" fill="none"/>'
            + '<path d="M128 200 132 250 138 240 144 250 140 198Z" fill="url(#c83a3a-lit)"/>'
            + stars((100, 74, 6), (150, 104, 4), (48, 110, 4)))


def raven():
    return (halo(100, 222, 50, "b8a0ff", .6)
            + '<path d="M66 276H134L124 256H76Z" fill="url(#brass-lit)" data-bevel="2 .8" data-outline="1.5 1 #3a2208"/>'
            + '<circle cx="100" cy="224" r="34" fill="url(#b8a0ff-ball)" fill-opacity=".9" data-outline="1.5 1 #201040"/>'
            + '<path d="M84 214q6 -10 16 -10" stroke="#fff" stroke-width="4" stroke-opacity=".8" fill="none"/>'
            + '<path d="M80 192C70 170 64 140 78 118 86 104 104 100 116 108L138 100 124 118C132 134 128 160 118 178L112 192Z"'
            + ' fill="url(#2a2440-lit)" data-outline="1.5 1 #0c0818"/>'
            + '<path d="M82 180C70 160 62 150 48 148 60 168 66 184 84 192Z" fill="#1c1830"/>'
            + '<path d="M96 192V200M106 192V200" stroke="#3a2a1a" stroke-width="4"/>'
            + '<circle cx="112" cy="118" r="4" fill="#ffd24a"/>'
            + stars((40, 80, 5), (160, 140, 5), (150, 70, 4)))


def ship():
    return (waves(240, "#1c3a5e")
            + '<path d="M40 236H162L148 262H56Z" fill="url(#darkwood-face)" data-outline="1.5 1 #1a0c10"/>'
            + '<path d="M98 236V80" stroke="url(#wood)" stroke-width="6"/>'
            + '<path d="M102 86C130 110 140 160 136 226H102Z" fill="url(#c83a2a-lit)" data-outline="1.5 1 #3a0c08"/>'
            + '<path d="M94 110C76 140 70 190 72 226H94Z" fill="url(#e8c8a0-lit)" data-outline="1.5 1 #3a2208"/>'
            + '<path d="M98 80l16 6-16 6Z" fill="#ffd24a"/>'
            + halo(150, 110, 30, "ffc88a", .5) + '<circle cx="150" cy="110" r="12" fill="url(#ffc88a-ball)"/>'
            + stars((40, 70, 4), (60, 120, 3)))


def clock():
    ticks = "".join(f'<path d="M{100 + 46 * math.cos(k * math.pi / 6):.1f} {160 + 46 * math.sin(k * math.pi / 6):.1f}'
                    f'L{100 + 38 * math.cos(k * math.pi / 6):.1f} {160 + 38 * math.sin(k * math.pi / 6):.1f}"'
                    f' stroke="#3a2208" stroke-width="{5 if k % 3 == 0 else 3}"/>' for k in range(12))
    return (halo(100, 160, 80, "ffc860", .4)
            + '<path d="M48 274V168A52 52 0 0 1 152 168V274Z" fill="url(#redwood-face)" data-outline="1.5 1 #2a1008"/>'
            + '<circle cx="100" cy="160" r="56" fill="url(#brass-lit)" data-bevel="3 .8"/>'
            + '<circle cx="100" cy="160" r="50" fill="url(#paper-lit)"/>' + ticks
            + '<path d="M100 160V124M100 160L122 172" stroke="#201016" stroke-width="5"/><circle cx="100" cy="160" r="5" fill="#201016"/>'
            + '<path d="M90 226V264M110 226V264" stroke="url(#brass)" stroke-width="3"/>'
            + '<circle cx="100" cy="262" r="12" fill="url(#brass-ball)"/>')


def crown():
    return (halo(100, 170, 76, "ffd24a", .45)
            + '<path d="M44 220 36 136 70 170 100 112 130 170 164 136 156 220Z" fill="url(#gold)" data-bevel="4 1"'
            + ' data-outline="1.5 1 #5a2a08"/>'
            + '<rect x="40" y="216" width="120" height="24" rx="5" fill="url(#gold-face)" data-bevel="3 1" data-outline="1.5 1 #5a2a08"/>'
            + '<circle cx="36" cy="134" r="8" fill="url(#fff8e0-ball)"/><circle cx="100" cy="108" r="9" fill="url(#fff8e0-ball)"/>'
            + '<circle cx="164" cy="134" r="8" fill="url(#fff8e0-ball)"/>'
            + '<circle cx="70" cy="228" r="7" fill="url(#ruby)" data-bevel="2 .8"/><circle cx="100" cy="228" r="8" fill="url(#sapphire)"'
            + ' data-bevel="2 .8"/><circle cx="130" cy="228" r="7" fill="url(#emerald)" data-bevel="2 .8"/>'
            + '<path d="M84 190h32l-16 -22Z" fill="url(#ruby)" data-bevel="2 .8"/>'
            + stars((46, 90, 5), (156, 86, 5)))


def mermaid():
    return (halo(100, 140, 60, "e8e0ff", .35) + waves(236, "#1c3a5e")
            + '<path d="M70 244C64 200 88 168 114 150 124 144 130 134 128 124" stroke="url(#3aa89a-tube)" stroke-width="26"'
            + ' fill="none" data-outline="1.5 1 #0c2a2a"/>'
            + '<path d="M126 128C110 116 96 96 100 82 116 94 126 106 130 118 134 104 146 90 162 84 160 104 148 120 132 130Z"'
            + ' fill="url(#3aa89a-lit)" data-outline="1.5 1 #0c2a2a"/>'
            + '<path d="M74 226q8 -4 14 2M78 204q8 -6 14 0M88 182q8 -6 14 0M100 164q8 -6 12 0" stroke="#bff0e0" stroke-width="2.5"'
            + ' fill="none" stroke-opacity=".8"/>'
            + '<circle cx="48" cy="226" r="4" fill="#e8f8ff"/><circle cx="160" cy="244" r="3" fill="#e8f8ff"/>'
            + stars((40, 80, 5), (60, 130, 3)))


def murk():
    return ('<path d="M20 232C20 200 44 188 62 196 62 160 96 142 118 162 132 140 172 150 170 184 188 190 190 230 176 244H26Z"'
            + ' fill="url(#6a3c8c-lit)" fill-opacity=".95" data-outline="1.5 1 #1c0c28"/>'
            + '<path d="M12 250C40 236 70 256 100 246S160 236 188 252V308H12Z" fill="#3a1a5a" fill-opacity=".9"/>'
            + '<path d="M36 280q20 -10 40 0t40 0t40 0" stroke="#b890e0" stroke-width="4" fill="none" stroke-opacity=".6" data-blur="2"/>'
            + '<ellipse cx="82" cy="198" rx="11" ry="13" fill="url(#amber)" data-shadow="0 0 8 .9 #ffb347"/>'
            + '<ellipse cx="122" cy="198" rx="11" ry="13" fill="url(#amber)" data-shadow="0 0 8 .9 #ffb347"/>'
            + '<ellipse cx="82" cy="200" rx="3" ry="7" fill="#2a1008"/><ellipse cx="122" cy="200" rx="3" ry="7" fill="#2a1008"/>'
            + '<path d="M88 228Q102 236 116 228" stroke="#1c0c28" stroke-width="3" fill="none"/>'
            + stars((100, 80, 5), (40, 110, 4), (160, 100, 4)))


def express():
    return (halo(100, 150, 60, "fff2c0", .35)
            + '<path d="M78 128C70 110 64 96 52 86 70 84 80 92 86 104 84 90 92 78 104 74 102 90 96 104 92 126Z" fill="#d8d0e8"'
            + ' fill-opacity=".8" data-blur="2"/>'
            + '<rect x="84" y="120" width="20" height="30" rx="3" fill="url(#iron-tube)"/>'
            + '<rect x="48" y="146" width="104" height="100" rx="10" fill="url(#2a5a4a-face)" data-outline="1.5 1 #0c1a14"/>'
            + '<circle cx="100" cy="186" r="38" fill="url(#1c3a30-ball)" data-outline="1.5 1 #0c1a14"/>'
            + halo(100, 186, 30, "fff2c0", .9) + '<circle cx="100" cy="186" r="16" fill="url(#fff6d0-ball)"/>'
            + '<circle cx="100" cy="186" r="20" fill="none" stroke="url(#brass)" stroke-width="5"/>'
            + '<path d="M40 246H160L172 272H28Z" fill="url(#iron-face)" data-outline="1.5 1 #0c0c18"/>'
            + '<path d="M60 272v-12h80v12" fill="none" stroke="url(#c83a3a-tube)" stroke-width="5"/>'
            + '<circle cx="66" cy="276" r="14" fill="url(#iron)"/><circle cx="134" cy="276" r="14" fill="url(#iron)"/>'
            + '<path d="M60 152h80" stroke="url(#brass)" stroke-width="5"/>')


def glasshouse():
    ribs = "".join(f'<path d="M100 110Q{100 + d} 150 {100 + d * 1.3:.0f} 250" stroke="url(#iron)" stroke-width="3" fill="none"/>'
                   for d in (-60, -30, 0, 30, 60))
    return ('<path d="M30 250C30 160 60 110 100 106 140 110 170 160 170 250Z" fill="url(#bff0e0-lit)" fill-opacity=".35"'
            + ' data-outline="1.5 1 #0c2a2a"/>'
            + halo(100, 196, 56, "ff70c0", .7)
            + '<path d="M100 250V200" stroke="#2a6a3a" stroke-width="5"/>'
            + '<path d="M100 232C84 222 72 226 66 236 80 242 92 240 100 232ZM100 222C116 212 128 216 134 226 120 232 108 230 100 222Z"'
            + ' fill="url(#leaf-lit)"/>'
            + "".join(f'<ellipse cx="{100 + 14 * math.cos(k * math.pi / 3):.1f}" cy="{192 + 14 * math.sin(k * math.pi / 3):.1f}"'
                      f' rx="12" ry="9" transform="rotate({k * 60} {100 + 14 * math.cos(k * math.pi / 3):.1f} '
                      f'{192 + 14 * math.sin(k * math.pi / 3):.1f})" fill="url(#ff70c0-ball)"/>' for k in range(6))
            + '<circle cx="100" cy="192" r="8" fill="url(#fff0a0-ball)"/>'
            + ribs + '<path d="M36 200H164M32 230H168" stroke="url(#iron)" stroke-width="3"/>'
            + '<path d="M24 250H176V264H24Z" fill="url(#stone-face)" data-outline="1 1 #1a1a2a"/>'
            + '<circle cx="100" cy="104" r="7" fill="url(#brass-ball)"/>'
            + stars((40, 80, 4), (164, 90, 4), (60, 160, 3), (140, 150, 3)))


def owl():
    return (halo(100, 160, 70, "fff2c0", .3)
            + '<path d="M30 252C60 244 140 244 174 256" stroke="url(#bark)" stroke-width="12" fill="none"/>'
            + '<path d="M60 244C52 200 56 150 74 126L64 100 88 116C96 112 104 112 112 116L136 100 126 126C144 150 148 200 140 244Z"'
            + ' fill="url(#a0703a-lit)" data-outline="1.5 1 #2a1408"/>'
            + '<path d="M76 190C78 220 90 236 100 238 110 236 122 220 124 190 112 180 88 180 76 190Z" fill="url(#f0dcb0-lit)"/>'
            + '<path d="M86 200l4 4 4 -4M104 200l4 4 4 -4M94 214l4 4 4 -4M84 220l4 4 4 -4M108 218l4 4 4 -4" stroke="#8a5a2a"'
            + ' stroke-width="2" fill="none"/>'
            + '<circle cx="84" cy="150" r="17" fill="url(#f8eed8-ball)"/><circle cx="116" cy="150" r="17" fill="url(#f8eed8-ball)"/>'
            + '<circle cx="84" cy="150" r="10" fill="url(#ffb020-ball)"/><circle cx="116" cy="150" r="10" fill="url(#ffb020-ball)"/>'
            + '<circle cx="84" cy="150" r="5" fill="#1a0c08"/><circle cx="116" cy="150" r="5" fill="#1a0c08"/>'
            + '<path d="M94 164 100 178 106 164Z" fill="url(#ffb020-lit)"/>'
            + '<path d="M84 246v8M92 246v8M108 246v8M116 246v8" stroke="#e0a040" stroke-width="3"/>'
            + stars((40, 80, 5), (162, 76, 4)))


def letter():
    return (halo(100, 180, 76, "ffc860", .35)
            + '<g transform="rotate(-8 100 180)">'
            + '<rect x="34" y="136" width="132" height="92" rx="4" fill="url(#paper-lit)" data-outline="1.5 1 #3a2208"/>'
            + '<path d="M34 140 100 190 166 140" stroke="#a07c4c" stroke-width="3" fill="none"/>'
            + '<path d="M34 228 84 180M166 228 116 180" stroke="#c0a070" stroke-width="2.5" fill="none"/>'
            + '<circle cx="100" cy="190" r="16" fill="url(#c0283a-ball)" data-bevel="2 .5"/>'
            + '<path d="M92 190h16M100 182v16" stroke="#6a0c18" stroke-width="3"/>'
            + '</g>'
            + '<path d="M150 248C140 210 140 160 156 100 170 140 168 200 154 250Z" fill="url(#f8f0ff-lit)" data-outline="1 .9 #3a3050"/>'
            + '<path d="M156 110C152 160 152 210 152 256" stroke="#7a6a90" stroke-width="2" fill="none"/>'
            + stars((44, 90, 5), (64, 260, 4)))


def candle():
    return (halo(100, 122, 70, "ffd890", .65)
            + '<path d="M100 88C112 104 114 118 108 128 104 134 96 134 92 128 86 118 90 104 100 88Z" fill="url(#flame)"'
            + ' data-shadow="0 0 10 .9 #ffb347"/>'
            + '<path d="M100 128V140" stroke="#2a1810" stroke-width="2.5"/>'
            + '<rect x="80" y="140" width="40" height="100" rx="4" fill="url(#fffbf0-tube)" data-outline="1.5 1 #5a5070"/>'
            + '<path d="M80 146q6 14 10 0q4 20 10 0M110 146q4 10 8 0" stroke="#fffbf0" stroke-width="5" fill="none"/>'
            + '<path d="M50 252C50 240 150 240 150 252S50 264 50 252Z" fill="url(#silver-lit)" data-outline="1.5 1 #2a2a4a"/>'
            + '<path d="M62 244H138V252H62Z" fill="url(#silver-face)"/>'
            + '<path d="M150 250q18 0 18 12t-18 8" stroke="url(#silver)" stroke-width="5" fill="none"/>'
            + stars((44, 90, 5), (160, 110, 5), (40, 200, 4)))


TRUMPS = [
    ("lantern", NIGHT, lantern), ("rose", GLASS, rose), ("tower", DUSK, tower), ("moon", NIGHT, moon),
    ("dawn", DAWN, dawn), ("star", NIGHT, star_card), ("wheel", DUSK, wheel), ("key", HEARTH, key),
    ("book", HEARTH, book), ("raven", MURK, raven), ("ship", DUSK, ship), ("clock", HEARTH, clock),
    ("crown", HEARTH, crown), ("mermaid", DUSK, mermaid), ("murk", MURK, murk), ("express", DUSK, express),
    ("glasshouse", GLASS, glasshouse), ("owl", NIGHT, owl), ("letter", HEARTH, letter), ("candle", NIGHT, candle),
]


def frame(number, sky, inner):
    top, middle, foot = sky
    return MADE + f'''<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {W} {H}" data-density="2" stroke-linecap="round" stroke-linejoin="round">
  <defs>
    <linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{top}"/><stop offset=".6" stop-color="{middle}"/><stop offset="1" stop-color="{foot}"/></linearGradient>
    <clipPath id="field"><rect x="12" y="12" width="176" height="296" rx="8"/></clipPath>
  </defs>
  <rect x="2" y="2" width="196" height="316" rx="14" fill="url(#4a1c48-lit)" data-texture="mottle .5 1 #140820" data-outline="2 1 #140820"/>
  <g clip-path="url(#field)" data-finish="off">
    <rect x="12" y="12" width="176" height="296" fill="url(#sky)"/>
    {inner}
  </g>
  <rect x="12" y="12" width="176" height="296" rx="8" fill="none" stroke="url(#gold)" stroke-width="4" data-bevel="1.5 .9"/>
  <rect x="20" y="20" width="160" height="280" rx="5" fill="none" stroke="#ffd24a" stroke-width="1.2" stroke-opacity=".6"/>
  <path d="M64 18H136L130 50H70Z" fill="url(#brass-face)" data-bevel="2 .8" data-outline="1.5 1 #3a2208"/>
  <text x="100" y="43" font-size="{22 if len(number) < 4 else 18}" text-anchor="middle" fill="#3a1c08">{number}</text>
  <path d="M70 296q15 -10 30 0t30 0" fill="none" stroke="url(#gold)" stroke-width="3"/>
</svg>
'''


def back():
    pattern = ""
    for row in range(7):
        for col in range(5):
            x, y = 36 + col * 32 + (16 if row % 2 else 0), 44 + row * 40
            if 14 < x < 186:
                pattern += twinkle(x, y, 4, "#ffd24a")
    return MADE + f'''<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {W} {H}" data-density="2" stroke-linecap="round" stroke-linejoin="round">
  <!-- The back of every card of the spread: the indigo of the item's card, a gold crescent in a ring of stars. -->
  <defs><clipPath id="field"><rect x="12" y="12" width="176" height="296" rx="8"/></clipPath></defs>
  <rect x="2" y="2" width="196" height="316" rx="14" fill="url(#33287a-lit)" data-bevel="3 .4" data-outline="2 1 #140820"/>
  <g clip-path="url(#field)" data-finish="off">
    <rect x="12" y="12" width="176" height="296" fill="url(#241c5a-down)"/>
    <g fill-opacity=".45">{pattern}</g>
    <circle cx="100" cy="160" r="66" fill="#1a1440"/>
  </g>
  <rect x="12" y="12" width="176" height="296" rx="8" fill="none" stroke="url(#gold)" stroke-width="4" data-bevel="1.5 .9"/>
  <circle cx="100" cy="160" r="66" fill="none" stroke="url(#gold)" stroke-width="4" data-bevel="1.5 .9"/>
  <circle cx="100" cy="160" r="56" fill="none" stroke="#ffd24a" stroke-width="1.5" stroke-opacity=".7" stroke-dasharray="3 6"/>
  <path d="M112 116A46 46 0 1 0 146 192A36 36 0 0 1 112 116Z" fill="url(#gold)" data-bevel="3 1"/>
  {twinkle(132, 132, 9)}{twinkle(100, 60, 7)}{twinkle(100, 262, 7)}{twinkle(34, 160, 6)}{twinkle(166, 160, 6)}
  <path d="M60 292q20 -12 40 0t40 0M60 28q20 12 40 0t40 0" fill="none" stroke="url(#gold)" stroke-width="3"/>
</svg>
'''


def write(name, text):
    with open(os.path.join(HERE, name), "w") as f:
        f.write(text)


def main():
    for number, (name, sky, draw) in enumerate(TRUMPS):
        write(f"{name}.svg", frame(ROMAN[number], sky, draw()))
    write("back.svg", back())


if __name__ == "__main__":
    main()
