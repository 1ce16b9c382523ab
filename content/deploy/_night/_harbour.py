import os, random, re
# Draws the harbour of Lantern Night into shapes.svg, around the panes, the lamp and the beam that the slideshows move:
# python3 _harbour.py
HERE = os.path.dirname(os.path.abspath(__file__))
random.seed(11)
out = []
A = out.append

A('  <g id="harbour">')
A('    <rect width="1120" height="640" fill="url(#sky-grad)"/>')
stars = ''.join(f'<circle cx="{random.randint(8, 1112)}" cy="{random.randint(6, 230)}" r="{random.choice([1.2, 1.6, 2, 2.4])}"/>' for _ in range(46))
A(f'    <g fill="#fff6d8" fill-opacity=".8">{stars}</g>')
A('    <circle cx="190" cy="150" r="110" fill="#f4ead0" fill-opacity=".12" data-blur="30"/>')
A('    <circle cx="190" cy="150" r="44" fill="url(#f4ead0-ball)"/><circle cx="208" cy="138" r="40" fill="#2c2258" fill-opacity=".9"/>')
# far hills, pushed back by the haze
A('    <path fill="#2a2050" d="M0 330C160 290 300 300 440 320C600 290 760 280 1120 310V420H0z" data-tint="#6a4a90 .35" data-texture="mottle .4 2 #140c28"/>')
A('    <path fill="#221a44" d="M640 352C760 330 900 336 1120 350V420H640z" data-tint="#6a4a90 .25"/>')
# the sea, with the moon's path on it
A('    <rect y="400" width="1120" height="240" fill="url(#sea-grad)"/>')
A('    <path fill="#f4ead0" fill-opacity=".22" d="M170 404h40l26 236h-92z" data-blur="12"/>')
waves = []
for _ in range(70):
    yy = random.uniform(408, 636)
    d = (yy - 400) / 240
    length = 30 + 90 * d
    xx = random.uniform(-20, 1100)
    waves.append(f'M{xx:.0f} {yy:.0f}q{length / 2:.0f} -{2 + 3 * d:.1f} {length:.0f} 0')
A(f'    <path fill="none" stroke="#7a6ab0" stroke-opacity=".5" stroke-width="{2.5}" d="{"".join(waves)}"/>')
# the rock and the Lantern Tower: its lamp stands at 812 176
A('    <path fill="url(#2a2048-lit)" d="M700 420C720 360 780 330 860 340C930 350 970 390 990 420z" data-texture="stone .7 1 #0c0820" data-bevel="4 .1"/>')
A('    <g data-outline="2 .9 #140c28">')
bands = [(200, 250, 'e8d8d0'), (250, 268, 'a83a4a'), (268, 300, 'e8d8d0'), (300, 320, 'a83a4a'), (320, 350, 'e8d8d0')]
for top, bottom, colour in bands:
    def half(yy):
        return 16 + (yy - 200) / 150 * 12
    A(f'      <path fill="url(#{colour}-tube)" d="M{812 - half(top):.1f} {top}L{812 - half(bottom):.1f} {bottom}H{812 + half(bottom):.1f}L{812 + half(top):.1f} {top}z"/>')
A('      <rect x="794" y="336" width="12" height="14" rx="5" fill="#1a1230"/><rect x="806" y="226" width="10" height="14" rx="4" fill="#1a1230"/>')
A('      <path fill="url(#3a2a50-face)" d="M782 204h60v-6h-60z"/>')
A('      <path fill="#3a2a50" d="M790 198h44v-22h-44z"/>')
A('      <path fill="url(#2e2246-lit)" d="M784 178 812 146 840 178z"/>')
A('    </g>')
A('    <path fill="none" stroke="#140c28" stroke-width="2.5" d="M782 198v-8h60v8M790 190v8M801 190v8M812 190v8M823 190v8M834 190v8"/>')
A('    <circle cx="812" cy="142" r="4" fill="url(#c8963a-ball)"/>')
# the houses along the quay, each its own: the panes that light up lie on their walls
houses = [
    # left, right, eaves, ridge, wall, roof
    (0, 120, 250, 210, '3a2c5c', '2a1e46'),
    (110, 270, 280, 230, '4a2c4c', '2c1c40'),
    (260, 380, 300, 260, '2e3458', '241c44'),
    (370, 490, 240, 200, '3c2e58', '2a1e46'),
    (480, 640, 290, 250, '44304e', '2c1e42'),
]
for i, (left, right, eaves, ridge, wall, roof) in enumerate(houses):
    mid = (left + right) / 2
    A(f'    <g data-outline="2 .9 #120a24">')
    # a chimney behind the roof
    cxh = left + (right - left) * (.72 if i % 2 else .3)
    slope = (eaves - ridge) / ((right - left) / 2)
    cy_roof = ridge + abs(cxh - mid) * slope
    A(f'      <path fill="url(#{roof}-face)" d="M{cxh - 9:.0f} {cy_roof + 6:.0f}V{cy_roof - 34:.0f}h18V{cy_roof + 6:.0f}z" data-texture="stone .5 1 #0c0820"/>')
    A(f'      <rect x="{cxh - 12:.0f}" y="{cy_roof - 40:.0f}" width="24" height="7" fill="url(#{roof}-top)"/>')
    A(f'      <path fill="url(#{wall}-face)" d="M{left} 420V{eaves}L{mid:.0f} {ridge}L{right} {eaves}V420z" data-texture="{"grain" if i % 2 else "stone"} .5 1 #140c28"/>')
    # the roof: an overhanging gable, shingled
    A(f'      <path fill="url(#{roof}-lit)" d="M{left - 6} {eaves + 4}L{mid:.0f} {ridge - 8}L{right + 6} {eaves + 4}L{right - 6} {eaves + 10}L{mid:.0f} {ridge + 6}L{left + 6} {eaves + 10}z" data-texture="brush .5 1 #0c0820"/>')
    A('    </g>')
    # beams on the timbered ones
    if i in (1, 4):
        A(f'    <path fill="none" stroke="#1e1430" stroke-width="5" d="M{left + 6} {eaves + 14}H{right - 6}M{left + 6} 410H{right - 6}M{mid:.0f} {ridge + 14}V410"/>')
    # a door at the foot
    dx = left + (right - left) * (.66 if i % 2 == 0 else .2 if i == 1 else .12)
    A(f'    <path fill="url(#1e1430-down)" d="M{dx:.0f} 420V392q0-16 14-16t14 16V420z" data-outline="1.5 .9 #0c0820"/>')
# dark windows that never light, beside the panes
dark = [(78, 300), (226, 296), (106, 356), (450, 270), (540, 260), (610, 320)]
A('    <g fill="#1a1434" stroke="#140c28" stroke-width="4">' + ''.join(f'<rect x="{x}" y="{y}" width="26" height="36" rx="4"/>' for x, y in dark) + '</g>')
A('    <g fill="none" stroke="#3a2e5a" stroke-width="2">' + ''.join(f'<path d="M{x + 13} {y + 2}v32M{x + 2} {y + 16}h22"/>' for x, y in dark) + '</g>')
# frames and sills round the panes
panes = [(30, 300), (150, 300), (206, 350), (300, 330), (410, 270), (420, 350), (520, 320), (580, 360)]
A('    <g fill="url(#3a2a50-top)">' + ''.join(f'<rect x="{x - 4}" y="{y + 46}" width="44" height="6" rx="2"/>' for x, y in panes) + '</g>')
# the quay: a stone wall with a walk on top, bollards and a lamp post that waits to be lit
blocks = []
for row, top in enumerate((420, 434)):
    x = -20 + row * 18
    while x < 680:
        w = random.randint(34, 52)
        blocks.append((x, top, w))
        x += w
shades = ['#2a2044', '#261c40', '#2e2448', '#241a3e', '#2c2246']
A('    <g data-texture="stone .6 1 #0c0820" data-bevel="2 .1">' + ''.join(
    f'<rect x="{x + 1}" y="{top + 1}" width="{w - 2}" height="12" fill="{random.choice(shades)}"/>' for x, top, w in blocks) + '</g>')
A('    <path fill="url(#3a2e58-top)" d="M-10 414H662L668 421H-10z"/>')
A('    <g fill="url(#2a2040-tube)" data-outline="1.5 .9 #0c0820">' + ''.join(f'<path d="M{x} 414v-12q6-6 12 0v12z"/>' for x in (90, 330, 560)) + '</g>')
A('    <g data-outline="1.5 .9 #0c0820"><rect x="262" y="330" width="6" height="84" fill="url(#2a2440-tube)"/>'
  '<path fill="#2a2446" d="M256 332h18l-3-22h-12z"/><path fill="url(#2a2440-lit)" d="M254 310h22l-11-10z"/></g>')
A('    <path fill="#0c0820" fill-opacity=".5" d="M-10 448H670V456H-10z" data-blur="3"/>')
# a smack at anchor before the rock, and a rowing boat tied to the quay
A('    <g data-tint="#3a2a68 .2" data-outline="1.5 .9 #0c0820">')
A('      <path fill="url(#3a2a40-side)" d="M900 556h160q-6 18-24 26h-116q-16-8-20-26z" data-texture="grain .6 1 #140c28"/>')
A('      <rect x="978" y="430" width="6" height="128" fill="url(#4a3a40-tube)"/>')
A('      <path fill="url(#8a3a40-lit)" d="M984 440q44 46 50 112h-50z" data-texture="brush .4 1 #2a0c14"/>')
A('      <path fill="url(#7a3440-lit)" d="M978 452q-30 40-40 100h40z" data-texture="brush .4 1 #2a0c14"/>')
A('    </g>')
A('    <path fill="none" stroke="#140c28" stroke-width="1.5" d="M981 432L1058 556M981 432L904 556"/>')
A('    <path fill="#7a6ab0" fill-opacity=".35" d="M894 584q86 10 172 0" stroke="#7a6ab0" stroke-opacity=".4" stroke-width="3"/>')
A('    <g data-outline="1.5 .9 #0c0820"><path fill="url(#4a3450-side)" d="M598 470h84q-4 14-18 18h-50q-12-4-16-18z" data-texture="grain .5 1 #140c28"/>'
  '<path fill="none" stroke="#5a4450" stroke-width="4" d="M604 474l86 -8"/></g>')
A('    <path fill="none" stroke="#2a2040" stroke-width="2" d="M600 472q-20 -30 -40 -56"/>')
A('  </g>')

path = os.path.join(HERE, 'shapes.svg')
with open(path) as file:
    svg = file.read()
start = svg.index('  <g id="harbour">')
end = svg.index('  <g id="panes"')
with open(path, 'w') as file:
    file.write(svg[:start] + '\n'.join(out) + '\n' + svg[end:])
