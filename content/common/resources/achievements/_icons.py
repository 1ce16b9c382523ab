"""Draws the achievement medals: a ring in the colour of the kind of play, a dark field and one glyph.
Ranks carry one gem on the rim for each rank. Run it again after changing a glyph: python3 _icons.py"""
import math, os

HERE = os.path.dirname(os.path.abspath(__file__))
MADE = "<!-- Made by content/common/resources/achievements/_icons.py: change that, not this, and run the Workshop's make. -->\n"

RINGS = {"ho": ("gold", "#2a1838"), "loc": ("brass", "#123a3a"), "mon": ("copper", "#3a1420"),
         "streak": ("gold", "#40160c"), "town": ("silver", "#1a2448"), "pet": ("bronze", "#2c2410")}

CREAM = "url(#f3e2b8-ball)"
GOLD = "url(#gold-tube)"

def magnifier(inner=""):
    return f'''<circle cx="72" cy="70" r="28" fill="url(#glass)" opacity=".55"/>
  <circle cx="72" cy="70" r="28" fill="none" stroke="url(#brass-tube)" stroke-width="9" data-bevel="3 .8"/>
  <path d="M92 90 112 110" stroke="#6a3a1c" stroke-width="13" stroke-linecap="round" data-bevel="3 .4"/>
  {inner}'''

def star(cx, cy, r, fill="url(#ruby)"):
    pts = []
    for k in range(10):
        a = -math.pi / 2 + k * math.pi / 5
        rr = r if k % 2 == 0 else r * 0.45
        pts.append(f"{cx + rr * math.cos(a):.1f} {cy + rr * math.sin(a):.1f}")
    return f'<path d="M{" ".join(pts)}Z" fill="{fill}" data-bevel="2 .8"/>'

def flame(cx, cy, s=1.0):
    return (f'<path transform="translate({cx} {cy}) scale({s})" d="M0 -30C14 -14 20 -4 18 8 16 20 8 26 0 26 -8 26 -16 20 -18 8 '
            f'-20 -4 -10 -10 -6 -22 -2 -12 4 -10 0 -30Z" fill="url(#flame)" data-shadow="0 0 6 .7 #ffb347"/>')

LENS = {
    "WinAnyHo": star(72, 70, 16),
    "WinHoTextSimple": '<path d="M58 60H86M58 70H86M58 80H78" stroke="#f3e2b8" stroke-width="5" stroke-linecap="round"/>',
    "WinHoInvContur": '<path d="M72 52 78 64 91 66 81 75 84 88 72 81 60 88 63 75 53 66 66 64Z" fill="none" stroke="#f3e2b8" stroke-width="3.5" stroke-dasharray="5 4"/>',
    "WinHoTextPairs": '<circle cx="62" cy="70" r="9" fill="url(#sapphire)" data-bevel="2 .8"/><circle cx="82" cy="70" r="9" fill="url(#sapphire)" data-bevel="2 .8"/>',
    "WinHoTextByOne": '<circle cx="72" cy="70" r="10" fill="url(#emerald)" data-bevel="2 .8"/><path d="M60 88H84" stroke="#f3e2b8" stroke-width="4" stroke-linecap="round"/>',
    "WinHoDifferences": '<rect x="54" y="60" width="15" height="20" rx="3" fill="url(#amber)"/><rect x="75" y="60" width="15" height="20" rx="3" fill="url(#amethyst)"/>',
    "WinHoTextMirror": '<path d="M70 56V84L56 84Z" fill="url(#amber)"/><path d="M74 56V84L88 84Z" fill="#f3e2b8" opacity=".6"/><path d="M72 52V88" stroke="#f3e2b8" stroke-width="2"/>',
    "WinHoGoldClock": '<circle cx="72" cy="70" r="15" fill="url(#gold-ball)"/><path d="M72 60V70L79 75" stroke="#3a1c08" stroke-width="3.5" stroke-linecap="round" fill="none"/>',
    "WinHoFog": '<path d="M56 64Q64 58 72 64T88 64M54 74Q62 68 70 74T88 74M58 84Q66 78 74 84T86 84" stroke="#d8d0e8" stroke-width="4" fill="none" stroke-linecap="round"/>',
    "WinHoTextShuffle": '<path d="M56 62 86 80M56 80 86 62" stroke="#f3e2b8" stroke-width="4.5" stroke-linecap="round"/><path d="M80 58 88 62 84 69M80 84 88 80 84 73" stroke="#f3e2b8" stroke-width="3.5" fill="none" stroke-linecap="round"/>',
    "WinHoMix": '<path d="M72 70V52A18 18 0 0 1 90 70Z" fill="url(#ruby)"/><path d="M72 70H90A18 18 0 0 1 72 88Z" fill="url(#emerald)"/><path d="M72 70V88A18 18 0 0 1 54 70Z" fill="url(#sapphire)"/><path d="M72 70H54A18 18 0 0 1 72 52Z" fill="url(#amber)"/>',
    "WinHoIce": '<path d="M72 52V88M56 61 88 79M56 79 88 61" stroke="#c8f0ff" stroke-width="4" stroke-linecap="round"/><circle cx="72" cy="70" r="4" fill="#fff"/>',
}

def key():
    return f'''<circle cx="58" cy="66" r="20" fill="none" stroke="{GOLD}" stroke-width="10" data-bevel="3 .8"/>
  <path d="M74 76 112 108M96 94 104 86M104 100 112 92" stroke="url(#gold)" stroke-width="10" stroke-linecap="round" data-bevel="3 .8"/>'''

def pin():
    return f'''<path d="M80 120C66 98 50 84 50 64A30 30 0 0 1 110 64C110 84 94 98 80 120Z" fill="url(#emerald-ball)" data-bevel="3 .6" data-outline="2 .8 #0c2418"/>
  <circle cx="80" cy="64" r="11" fill="#f3e2b8" data-inset="1 2 2 .5 #0c2418"/>'''

def monster():
    return '''<path d="M50 62 42 36 62 52M110 62 118 36 98 52" fill="url(#bone)" data-bevel="2 .5"/>
  <path d="M48 72C48 50 62 44 80 44S112 50 112 72C112 94 98 112 80 112S48 94 48 72Z" fill="url(#6a3c8c-ball)" data-bevel="3 .4" data-outline="2 .8 #1c0c28"/>
  <ellipse cx="67" cy="72" rx="8" ry="9" fill="url(#amber)" data-shadow="0 0 5 .8 #ffb347"/><ellipse cx="93" cy="72" rx="8" ry="9" fill="url(#amber)" data-shadow="0 0 5 .8 #ffb347"/>
  <path d="M66 96Q80 104 94 96" stroke="#1c0c28" stroke-width="4" fill="none" stroke-linecap="round"/><path d="M70 98 73 92 76 99M84 99 87 92 90 98" fill="#f3e2b8"/>'''

def sword(angle=0, dx=0):
    return f'''<g transform="translate({dx} 0) rotate({angle} 80 80)"><path d="M76 24H84L86 94H74Z" fill="url(#silver-tube)" data-bevel="2 .9"/>
  <rect x="58" y="94" width="44" height="9" rx="4" fill="url(#gold-roll)"/><rect x="75" y="103" width="10" height="22" rx="3" fill="url(#leather)"/>
  <circle cx="80" cy="130" r="6" fill="url(#ruby-ball)"/></g>'''

def lantern():
    return f'''<path d="M66 40H94L90 32H70Z" fill="{GOLD}"/><path d="M80 22V32" stroke="url(#gold)" stroke-width="4"/>
  <path d="M62 44H98L94 104H66Z" fill="url(#glass)" opacity=".5"/>{flame(80, 74, 0.9)}
  <path d="M62 44H98L94 104H66Z" fill="none" stroke="{GOLD}" stroke-width="6" data-bevel="2 .8"/><rect x="58" y="104" width="44" height="10" rx="3" fill="{GOLD}"/>'''

GLYPHS = {
    "WinAnyHoStreak": ("streak", flame(80, 56, 1.3) + magnifier(star(72, 70, 12)).replace('cx="72" cy="70"', 'cx="72" cy="70"')),
    "WinAnyMonstersStreak": ("streak", flame(80, 54, 1.3) + sword(0)),
    "ReturnInTheCityStreak": ("streak", lantern()),
    "LocationUnlock": ("loc", key()),
    "WinAnyMonsters": ("mon", sword(-30, -6) + sword(30, 6)),
    "PlayerLevel": ("town", f'<path d="M40 104 34 50 58 72 80 38 102 72 126 50 120 104Z" fill="{GOLD}" data-bevel="3 .9" data-outline="2 .8 #5a3008"/>'
                    + star(80, 84, 9, "url(#sapphire)") + '<circle cx="56" cy="88" r="5" fill="url(#ruby-ball)"/><circle cx="104" cy="88" r="5" fill="url(#emerald-ball)"/>'),
    "CraftCollection": ("town", ''.join(f'<rect x="74" y="30" width="12" height="20" rx="3" fill="url(#steel)" transform="rotate({a} 80 80)"/>' for a in range(0, 360, 45))
                        + '<circle cx="80" cy="80" r="30" fill="url(#steel-ball)" data-bevel="3 .9"/><circle cx="80" cy="80" r="11" fill="#1a2448"/>'),
    "SendAnyItemToGuild": ("town", '<path d="M54 30V130" stroke="url(#darkwood)" stroke-width="7" stroke-linecap="round"/>'
                           '<path d="M58 36H112L100 58 112 80H58Z" fill="url(#ruby-lit)" data-bevel="2 .3" data-texture="grain .5 1 #1f0d14"/>' + star(82, 58, 10, "url(#gold)")),
    "FriendAdd": ("town", '<path d="M80 118C44 92 36 72 40 58 44 42 66 38 80 56 94 38 116 42 120 58 124 72 116 92 80 118Z" fill="url(#ruby-ball)" data-bevel="3 .6"/>'
                  '<path d="M80 62V90M66 76H94" stroke="#f3e2b8" stroke-width="8" stroke-linecap="round"/>'),
    "SendGiftToFriend": ("town", '<rect x="44" y="66" width="72" height="50" rx="5" fill="url(#teal-face)" data-bevel="3 .3"/><rect x="40" y="54" width="80" height="16" rx="4" fill="url(#teal-top)"/>'
                         '<path d="M80 54V116" stroke="url(#gold)" stroke-width="10"/><path d="M80 54C68 32 50 38 58 52ZM80 54C92 32 110 38 102 52Z" fill="url(#gold-lit)" data-bevel="2 .8"/>'),
    "TrainComplete": ("town", '<rect x="44" y="54" width="50" height="44" rx="5" fill="url(#ruby-face)" data-bevel="2 .5"/><rect x="92" y="40" width="26" height="58" rx="4" fill="url(#navy-face)"/>'
                      '<rect x="98" y="48" width="14" height="14" rx="2" fill="url(#amber)"/><rect x="52" y="36" width="12" height="20" fill="url(#iron)"/>'
                      '<circle cx="60" cy="106" r="12" fill="url(#iron-ball)"/><circle cx="104" cy="106" r="12" fill="url(#iron-ball)"/><circle cx="58" cy="26" r="7" fill="#d8d0e8" opacity=".7"/>'),
    "PetTaskComplete": ("pet", '<ellipse cx="80" cy="92" rx="22" ry="18" fill="url(#tan-ball)"/>' + ''.join(f'<ellipse cx="{x}" cy="{y}" rx="9" ry="11" fill="url(#tan-ball)"/>' for x, y in ((56, 66), (72, 52), (90, 52), (106, 66)))
                        + '<path d="M100 104 110 114 128 92" stroke="url(#emerald)" stroke-width="9" fill="none" stroke-linecap="round" stroke-linejoin="round" data-outline="2 .8 #0c2418"/>'),
    "DreamCatcherComplete": ("pet", '<circle cx="80" cy="64" r="32" fill="none" stroke="url(#leather)" stroke-width="7"/>'
                             '<path d="M80 32 100 74 56 50H104L60 74Z" fill="none" stroke="#f3e2b8" stroke-width="2"/><circle cx="80" cy="64" r="5" fill="url(#sapphire)"/>'
                             '<path d="M58 92V112M80 96V124M102 92V112" stroke="#f3e2b8" stroke-width="2"/>'
                             '<path d="M58 112C52 120 56 130 58 132 60 130 64 120 58 112ZM80 124C74 132 78 142 80 144 82 142 86 132 80 124ZM102 112C96 120 100 130 102 132 104 130 108 120 102 112Z" fill="url(#plum)"/>'),
    "GoldenOwlComplete": ("pet", '<path d="M52 50 58 30 72 44M108 50 102 30 88 44" fill="url(#gold)"/>'
                          '<path d="M48 80C48 52 62 42 80 42S112 52 112 80C112 106 98 124 80 124S48 106 48 80Z" fill="url(#gold-ball)" data-bevel="3 .9" data-outline="2 .8 #5a3008"/>'
                          '<circle cx="66" cy="72" r="13" fill="#f3e2b8"/><circle cx="94" cy="72" r="13" fill="#f3e2b8"/><circle cx="66" cy="72" r="6" fill="#2a1838"/><circle cx="94" cy="72" r="6" fill="#2a1838"/>'
                          '<path d="M74 86H86L80 98Z" fill="url(#amber)"/>'),
    "PetFriends": ("pet", ''.join(f'<g transform="translate({dx} {dy}) scale(.7)"><ellipse cx="80" cy="92" rx="22" ry="18" fill="url(#tan-ball)"/>'
                                  + ''.join(f'<ellipse cx="{x}" cy="{y}" rx="9" ry="11" fill="url(#tan-ball)"/>' for x, y in ((56, 66), (72, 52), (90, 52), (106, 66))) + '</g>'
                                  for dx, dy in ((2, 12), (46, 40)))),
    "LegendaryPets": ("pet", '<ellipse cx="80" cy="96" rx="22" ry="18" fill="url(#gold-ball)"/>' + ''.join(f'<ellipse cx="{x}" cy="{y}" rx="9" ry="11" fill="url(#gold-ball)"/>' for x, y in ((56, 70), (72, 56), (90, 56), (106, 70)))
                      + star(80, 34, 16, "url(#amethyst)")),
}

for name, inner in LENS.items():
    GLYPHS.setdefault(name, ("ho", magnifier(inner)))
for n in range(1, 11):
    GLYPHS[f"LocationLevel{n}"] = ("loc", pin(), n)
    GLYPHS[f"MonsterLevel{n}"] = ("mon", monster(), n)

def gems(count):
    out = []
    for k in range(count):
        a = math.radians(90 + (k - (count - 1) / 2) * 15)
        out.append(f'<circle cx="{80 + 66 * math.cos(a):.1f}" cy="{80 + 66 * math.sin(a):.1f}" r="5.5" fill="url(#ruby-ball)" data-outline="1.2 .9 #40160c"/>')
    return "".join(out)

def medal(kind, glyph, ranks=0):
    ring, field = RINGS[kind]
    return f'''<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 160 160" data-density="2">
  <circle cx="80" cy="80" r="74" fill="url(#{ring}-ball)" data-bevel="4 .9" data-shadow="0 3 3 .5"/>
  <circle cx="80" cy="80" r="60" fill="url(#{field[1:]}-down)" data-inset="0 3 5 .7 #140820"/>
  {glyph}
  {gems(ranks)}
</svg>
'''

for name, row in GLYPHS.items():
    kind, glyph, *rank = row
    with open(os.path.join(HERE, f"{name}.svg"), "w") as f:
        f.write(MADE + medal(kind, glyph, rank[0] if rank else 0))
print(len(GLYPHS))
