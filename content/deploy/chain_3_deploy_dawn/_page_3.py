import os, random
# Draws the last page of the dawn: python3 _page_3.py
HERE = os.path.dirname(os.path.abspath(__file__))
random.seed(5)
out = []
A = out.append
A('<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1120 640" stroke-linecap="round" stroke-linejoin="round" data-finish="off">')
A('''  <defs>
    <linearGradient id="sky" x2="0" y2="1"><stop stop-color="#6a7ac0"/><stop offset=".45" stop-color="#d8a0b0"/><stop offset=".8" stop-color="#ffd0a0"/><stop offset="1" stop-color="#ffe8c0"/></linearGradient>
    <linearGradient id="sea" x2="0" y2="1"><stop stop-color="#c0a8c8"/><stop offset=".3" stop-color="#8a84b8"/><stop offset="1" stop-color="#3a4478"/></linearGradient>
    <radialGradient id="sun" r=".5"><stop stop-color="#fffbe8"/><stop offset=".25" stop-color="#ffe8a8" stop-opacity=".85"/><stop offset="1" stop-color="#ffc090" stop-opacity="0"/></radialGradient>
    <linearGradient id="beam" x2="1"><stop stop-color="#fff4c8" stop-opacity=".7"/><stop offset="1" stop-color="#fff4c8" stop-opacity="0"/></linearGradient>
    <radialGradient id="spark" r=".5"><stop stop-color="#ffffff"/><stop offset=".3" stop-color="#fff0b0" stop-opacity=".9"/><stop offset="1" stop-color="#fff0b0" stop-opacity="0"/></radialGradient>
    <radialGradient id="vignette" r=".8"><stop offset=".65" stop-color="#2a1a40" stop-opacity="0"/><stop offset="1" stop-color="#2a1a40" stop-opacity=".5"/></radialGradient>
  </defs>''')
A('  <rect width="1120" height="640" fill="url(#sky)"/>')
# clouds lit from below by the sun
clouds = [(330, 150, 150, 18), (470, 120, 110, 14), (820, 170, 170, 20), (960, 130, 100, 12), (640, 210, 120, 12)]
A('  <g data-blur="3">' + ''.join(
    f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}" fill="#b888b0" fill-opacity=".55"/><ellipse cx="{x + 6}" cy="{y + ry * .5:.0f}" rx="{rx * .8:.0f}" ry="{ry * .45:.0f}" fill="#ffd8a8" fill-opacity=".6"/>'
    for x, y, rx, ry in clouds) + '</g>')
A('  <circle cx="600" cy="372" r="260" fill="url(#sun)"/>')
A('  <path fill="#fff8e0" d="M566 372a34 34 0 0 1 68 0z" data-shadow="0 0 12 .8 #ffe0a0"/>')
# the far shore with Vorn on it, warm in the first light
A('  <path fill="#8a6a98" d="M300 372C380 350 460 352 520 366H300z" data-tint="#d8a0b0 .3"/>')
roofs = []
x = 250
while x < 520:
    w = random.randint(14, 24); h = random.randint(10, 22)
    roofs.append(f'<path d="M{x} 372V{372 - h}l{w / 2:.0f} -{random.randint(6, 12)}l{w / 2:.0f} {random.randint(6, 12)}V372z"/>')
    x += w + random.randint(-2, 3)
A(f'  <g fill="#7a5a88" data-tint="#f0b0a8 .35">{"".join(roofs)}</g>')
A('  <g fill="#ffe0a0" fill-opacity=".8">' + ''.join(f'<rect x="{random.randint(262, 508)}" y="{random.randint(356, 366)}" width="3" height="4"/>' for _ in range(10)) + '</g>')
# the sea and the sun's road over it
A('  <rect y="372" width="1120" height="268" fill="url(#sea)"/>')
A('  <path fill="#fff4d0" fill-opacity=".4" d="M580 374h40l90 266h-220z" data-blur="14"/>')
glints = []
for _ in range(60):
    yy = random.uniform(378, 636); d = (yy - 372) / 268
    spread = 20 + 110 * d
    xx = 600 + random.uniform(-spread, spread)
    length = 10 + 40 * d
    glints.append(f'M{xx - length / 2:.0f} {yy:.0f}h{length:.0f}')
A(f'  <path fill="none" stroke="#fff6dc" stroke-opacity=".7" stroke-width="3" d="{"".join(glints)}"/>')
waves = []
for _ in range(60):
    yy = random.uniform(380, 636); d = (yy - 372) / 268
    length = 24 + 80 * d; xx = random.uniform(-20, 1100)
    if abs(xx - 600) < 40 + 110 * d:
        continue
    waves.append(f'M{xx:.0f} {yy:.0f}q{length / 2:.0f} -{2 + 3 * d:.1f} {length:.0f} 0')
A(f'  <path fill="none" stroke="#5a5a98" stroke-opacity=".5" stroke-width="2.5" d="{"".join(waves)}"/>')
# far out, a little island and the light that answers
A('  <path fill="#6a6088" d="M904 376q30 -14 64 -10q30 -6 56 10z" data-tint="#d8a0b0 .3"/>')
A('  <rect x="958" y="352" width="6" height="16" fill="#5a5078"/>')
A('  <circle cx="961" cy="350" r="46" fill="url(#spark)"/>')
A('  <path fill="none" stroke="#ffffff" stroke-opacity=".9" stroke-width="3.5" d="M961 318v64M929 350h64M941 330l40 40M981 330l-40 40" data-blur=".6"/>')
# gulls
A('  <path fill="none" stroke="#3a2a4a" stroke-width="4" d="M700 200q16 -14 30 0q14 -14 30 0M780 236q10 -9 20 0q10 -9 20 0M650 250q8 -7 16 0q8 -7 16 0"/>')
# the Great Lantern on its rock, near and lit by the sun from the right
A('  <g transform="translate(30 34)">')
A('  <g data-outline="2.5 .9 #2a1a30">')
A('    <path fill="url(#5a4468-lit)" d="M-10 640V470q60 -46 170 -34q90 12 130 60q26 40 30 144z" data-texture="stone .8 1 #1a0e24" data-bevel="5 .1"/>')
A('  </g>')
A('  <path fill="none" stroke="#2e4a3a" stroke-width="8" stroke-opacity=".8" d="M250 470q18 30 34 40M270 520q14 40 30 60" data-blur="1"/>')
A('  <path fill="#fff4e0" fill-opacity=".5" d="M236 500q40 30 60 80q10 30 24 60h10q-14-40-26-70q-24-52-64-76z" data-blur="3"/>')
A('  <g data-outline="2.5 .9 #2a1a30">')
bands = [(140, 200, 'f0e4dc'), (200, 250, 'b8343a'), (250, 330, 'f0e4dc'), (330, 390, 'b8343a'), (390, 470, 'f0e4dc')]
for top, bottom, colour in bands:
    def half(yy):
        return 32 + (yy - 140) / 330 * 20
    A(f'    <path fill="url(#{colour}-tube)" d="M{148 - half(top):.1f} {top}L{148 - half(bottom):.1f} {bottom}H{148 + half(bottom):.1f}L{148 + half(top):.1f} {top}z"/>')
A('    <rect x="134" y="280" width="20" height="28" rx="9" fill="#3a2a40"/><path fill="url(#4a3a40-down)" d="M130 470v-40q0-16 18-16t18 16v40z"/>')
A('    <path fill="url(#3a2a4a-face)" d="M104 140h88v-10h-88z"/>')
A('    <path fill="#fff6d8" d="M114 130h68v-52h-68z" data-inset="0 0 10 .5 #ffc870"/>')
A('    <path fill="url(#3a2a4a-lit)" d="M104 80h88l-44 -40z"/>')
A('  </g>')
A('  <path fill="none" stroke="#2a1a30" stroke-width="3" d="M114 130v-52M131 130v-52M148 130v-52M165 130v-52M182 130v-52M100 130v-12h96v12M112 118v12M136 118v12M160 118v12M184 118v12"/>')
A('  <circle cx="148" cy="36" r="5" fill="url(#c8963a-ball)"/>')
A('  <circle cx="148" cy="104" r="70" fill="#fff0c0" fill-opacity=".35" data-blur="20"/>')
A('  <path fill="url(#beam)" d="M182 100 1010 10 1010 160z"/>')
A('  </g>')
A('  <rect width="1120" height="640" fill="url(#vignette)"/>')
A('</svg>')
with open(os.path.join(HERE, 'page_3.svg'), 'w') as file:
    file.write('\n'.join(out) + '\n')
