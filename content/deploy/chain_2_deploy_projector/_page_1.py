import os, random
# Draws the first page of the projector's slideshow: python3 _page_1.py
HERE = os.path.dirname(os.path.abspath(__file__))
random.seed(9)
out = []
A = out.append
A('<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1120 640" stroke-linecap="round" stroke-linejoin="round" data-finish="off">')
A('''  <defs>
    <radialGradient id="glow" r=".5"><stop stop-color="#fff0c0" stop-opacity=".8"/><stop offset=".5" stop-color="#ffd890" stop-opacity=".35"/><stop offset="1" stop-color="#ffd890" stop-opacity="0"/></radialGradient>
    <radialGradient id="vignette" r=".75"><stop offset=".55" stop-color="#0c0820" stop-opacity="0"/><stop offset="1" stop-color="#0c0820" stop-opacity=".85"/></radialGradient>
    <linearGradient id="sheet" x2="0" y2="1"><stop stop-color="#fff4d8"/><stop offset="1" stop-color="#e8c890"/></linearGradient>
  </defs>''')
# the library's back room: panelled wall, shelves of books in the dark, a floor of boards
A('  <rect width="1120" height="640" fill="#1a1234"/>')
A('  <rect width="1120" height="470" fill="url(#3a2438-down)" data-texture="grain-v .6 1 #140a14"/>')
A('  <g fill="none" stroke="#120a18" stroke-opacity=".7" stroke-width="4">' + ''.join(f'<path d="M{x} 0V470"/>' for x in range(40, 1120, 150)) + '</g>')
A('  <path fill="url(#4a2c3c-face)" d="M0 440H1120V470H0z"/>')
books = []
for shelf_y in (120, 250):
    A(f'  <path fill="url(#4a2c34-top)" d="M-10 {shelf_y}H380V{shelf_y + 12}H-10z"/>')
    x = 0
    while x < 370:
        w = random.randint(12, 22); h = random.randint(70, 100)
        colour = random.choice(['5a2a3a', '2a3a5a', '3a4a2a', '5a4a2a', '4a2a4a'])
        books.append(f'<rect x="{x}" y="{shelf_y - h}" width="{w}" height="{h}" rx="2" fill="url(#{colour}-roll)"/>')
        x += w + random.choice([0, 1, 2])
A('  <g data-tint="#1a1234 .45" data-outline="1 .8 #0c0614">' + ''.join(books) + '</g>')
A('  <path fill="url(#4a3028-down)" d="M0 470H1120V640H0z" data-texture="grain .7 1 #1a0e0a"/>')
A('  <path fill="none" stroke="#1a0e0a" stroke-opacity=".7" stroke-width="3" d="' + ''.join(f'M{x} 470L{560 + (x - 560) * 2.2:.0f} 640' for x in range(-200, 1400, 110)) + '"/>')
# the sheet on the wall, filled with light, and the beam that fills it
A('  <g data-outline="2 .9 #140a14" data-shadow="4 8 8 .5">')
A('    <rect x="600" y="96" width="380" height="280" fill="url(#sheet)"/>')
A('    <rect x="590" y="84" width="400" height="16" rx="6" fill="url(#5a3a28-roll)"/>')
A('  </g>')
A('  <rect x="600" y="96" width="380" height="280" fill="url(#glow)" data-blur="6"/>')
sparks = ''.join(f'<circle cx="{random.randint(620, 960)}" cy="{random.randint(116, 356)}" r="{random.choice([2, 2.5, 3])}"/>' for _ in range(16))
A(f'  <g fill="#ffffff" fill-opacity=".8">{sparks}</g>')
A('  <ellipse cx="790" cy="236" rx="300" ry="220" fill="url(#glow)" fill-opacity=".6" data-blur="20"/>')
# the Memory Projector on its table, as it is mended in the town
s = .42; X0 = 300; Y0 = 296
A('  <g data-outline="2 .9 #140a14">')
A('    <path fill="url(#5a3a28-top)" d="M60 420H560L580 438H40z"/><path fill="url(#4a2c20-face)" d="M40 438H580V452H40z"/>')
A('    <path fill="url(#4a2c20-tube)" d="M70 452h18v150h-18zM530 452h18v150h-18z"/>')
A('  </g>')
A('  <ellipse cx="300" cy="424" rx="150" ry="8" fill="#0c0614" fill-opacity=".55" data-blur="4"/>')
def use(name, width, x, y):
    return f'  <use href="/mtg/mtg_2/{name}.svg" x="{X0 + x * 100 * s:.1f}" y="{Y0 - y * 100 * s:.1f}" width="{width * s:.1f}"/>'
A(use('body', 652, 0, 0))
A(use('mirror', 156, -2.88, -0.14))
A(use('lamp', 106, -0.84, -0.76))
A(use('crank', 164, 0.61, -1.12))
A(use('reel', 230, 1.04, 2.06))
A(use('lens', 190, 2.84, -0.5))
# the light leaves the lens and spreads to the sheet
lx, ly = X0 + 3.55 * 100 * s, Y0 + 0.5 * 100 * s
A(f'  <path fill="#fff0c0" fill-opacity=".35" d="M{lx:.0f} {ly - 18:.0f}L600 96V376L{lx:.0f} {ly + 18:.0f}z" data-blur="4"/>')
A(f'  <circle cx="{lx:.0f}" cy="{ly:.0f}" r="40" fill="url(#glow)"/>')
dust = ''.join(f'<circle cx="{random.uniform(lx + 30, 590):.0f}" cy="{random.uniform(ly - 60, ly + 60):.0f}" r="1.8"/>' for _ in range(22))
A(f'  <g fill="#fff6dc" fill-opacity=".7">{dust}</g>')
A('  <rect width="1120" height="640" fill="url(#vignette)"/>')
A('</svg>')
with open(os.path.join(HERE, 'page_1.svg'), 'w') as file:
    file.write('\n'.join(out) + '\n')
